namespace Velmara.Game.LuckyWheel;

/// <summary>What a spin button offers.</summary>
public enum SpinOffer
{
    /// <summary>Neither content: a press does nothing.</summary>
    None = 0,

    /// <summary>A spin to take now: the free one, a video spin already watched, or prepaid ones (their count shown).</summary>
    Spin = 1,

    /// <summary>A spin for watching a rewarded video.</summary>
    Video = 2,
}

/// <summary>
/// The basic wheel's free spin on its 24-hour countdown, the video spins of a cycle and the prepaid spins, read
/// from the record and the trusted clock. A cycle begins with the free spin; after each of its spins the
/// countdown restarts, and while it runs two video spins may follow. When the countdown ends after a spin of
/// the cycle the next free spin is ready and the cycle starts over.
/// </summary>
public static class SpinAvailability
{
    public const long FreeSpinDelayTicks = DelaysDefs.FREE_SPIN_DELAY_IN_HOURS * TrustedClock.TicksPerHour;

    /// <summary>Video spins per cycle of the basic wheel.</summary>
    public const int TOTAL_REWARDED_VIDEOS_COUNT = 2;

    /// <summary>
    /// The countdown's start while a spin of the cycle has ended without a usable clock: the countdown counts as
    /// running (nothing is readied early) until the clock is usable and starts it (see <see cref="ApplyPendingRestart"/>).
    /// </summary>
    public const long RestartWhenClockUsable = long.MaxValue;

    /// <summary>Starts a countdown that waited for a usable clock, 1 s ahead of now; true when it did (a save is due).</summary>
    public static bool ApplyPendingRestart(PlayerController.PlayerData d, bool clockUsable, long now)
    {
        if (d.lastLuckySpinDate != RestartWhenClockUsable || !clockUsable || now <= 0) return false;
        d.lastLuckySpinDate = now + TrustedClock.TicksPerSecond;
        return true;
    }

    /// <summary>The countdown runs while less than 24 hours have passed since its start; without a time it does not run.</summary>
    public static bool CountdownActive(long now, long lastLuckySpinDate) => now > 0 && now - FreeSpinDelayTicks < lastLuckySpinDate;

    /// <summary>
    /// The countdown has ended after a spin of the cycle: the next free spin may be readied. Only a usable
    /// clock ends a countdown; without one nothing is readied (and nothing restarts).
    /// </summary>
    public static bool FreeSpinDue(PlayerController.PlayerData d, bool clockUsable, long now) =>
        clockUsable && now > 0 && !d.basicLuckyWheelShowedAd && d.basicLuckyWheelStep > 0 && !CountdownActive(now, d.lastLuckySpinDate);

    /// <summary>Readies the next free spin and starts a new cycle; true when the record changed (a save is due).</summary>
    public static bool ReadyFreeSpin(PlayerController.PlayerData d)
    {
        var changed = !d.basicLuckyWheelShowedAd || d.basicLuckyWheelStep != 0;
        d.basicLuckyWheelShowedAd = true;
        d.basicLuckyWheelStep = 0;
        return changed;
    }

    /// <summary>
    /// What an obtained spin item gives, in one change of the record whether the screen is open or not: a basic
    /// spin readies the free spin and starts a new cycle (its countdown read as over); a premium spin readies a
    /// premium spin. False for an item that is neither (nothing changes).
    /// </summary>
    public static bool GrantItem(PlayerController.PlayerData d, bool basic, bool premium, long now)
    {
        if (!basic && !premium) return false;
        d.dodgerPurchasedItem = true;
        if (premium)
        {
            d.goldenLuckyWheelPurchased = true;
            return true;
        }
        d.basicLuckyWheelShowedAd = true;
        if (now > 0) d.lastLuckySpinDate = now - FreeSpinDelayTicks;
        d.basicLuckyWheelStep = 0;
        return true;
    }

    /// <summary>The basic button's offer.</summary>
    public static SpinOffer Basic(PlayerController.PlayerData d)
    {
        if (d.purchasedLuckySpinCountBasic > 0 || d.basicLuckyWheelShowedAd) return SpinOffer.Spin;
        return d.basicLuckyWheelStep <= TOTAL_REWARDED_VIDEOS_COUNT ? SpinOffer.Video : SpinOffer.None;
    }

    /// <summary>The premium button's offer: a ready premium spin or prepaid ones; no videos.</summary>
    public static SpinOffer Premium(PlayerController.PlayerData d) =>
        d.goldenLuckyWheelPurchased || d.purchasedLuckySpinCount > 0 ? SpinOffer.Spin : SpinOffer.None;

    /// <summary>
    /// The countdown box's time: the rest of the 24 hours as H:MM:SS (hours including whole days) or M:SS; empty
    /// without a usable time. During the second after a restart a time of 0:00 or 0:01 is left out.
    /// </summary>
    public static string CountdownTime(long now, long lastLuckySpinDate, bool justRestarted)
    {
        if (now <= 0 || now - FreeSpinDelayTicks < 0 || lastLuckySpinDate == RestartWhenClockUsable) return "";
        var time = Format.GetFormattedTime(lastLuckySpinDate, now - FreeSpinDelayTicks);
        if (justRestarted && (time == "0:00" || time == "0:01")) return "";
        return time;
    }

    /// <summary>A spin waits on the lucky wheel (the table's badge): a ready free or premium spin, or a free spin due.</summary>
    public static bool SpinWaits(PlayerController.PlayerData d, long now) =>
        d.basicLuckyWheelShowedAd || d.goldenLuckyWheelPurchased || (now > 0 && d.basicLuckyWheelStep > 0 && !CountdownActive(now, d.lastLuckySpinDate));
}

/// <summary>
/// The free-spin reminder's time: 24 hours after the spin that restarted the countdown, unless that falls at
/// night (22:00 to 05:59), when it moves to the first 06:00 after it. Both the due time and the morning come
/// from the one clock given, and the delay is never negative.
/// </summary>
public static class FreeSpinReminder
{
    public const int MorningHour = 6;
    public const int NightHour = 22;

    /// <summary>Ticks from <paramref name="now"/> to the reminder.</summary>
    public static long DelayTicks(long now)
    {
        var due = now + SpinAvailability.FreeSpinDelayTicks;
        var hour = TrustedClock.HourOf(due);
        if (hour >= MorningHour && hour < NightHour) return due - now;
        var morning = TrustedClock.TodayAt(due, MorningHour);
        if (morning < due) morning = TrustedClock.AddDays(morning, 1);
        return Math.Max(0, morning - now);
    }
}

/// <summary>Which wheel a spin belongs to; the record keeps it while a spin is under way.</summary>
public enum WheelKind
{
    None = 0,
    Basic = 1,
    Premium = 2,
}

/// <summary>The win dialog's timing.</summary>
public static class WinDialogTiming
{
    /// <summary>
    /// The wait before the dialog credits by itself: 2 s while more spins are coming (prepaid spins of either
    /// wheel wait, or an automatic run of either wheel is on), else 4 s for the player to take in the win.
    /// </summary>
    public static float AutoCreditDelay(PlayerController.PlayerData d, LuckyWheelState wheel) =>
        d.purchasedLuckySpinCount > 0 || wheel.AutoSpinPremium || d.purchasedLuckySpinCountBasic > 0 || wheel.AutoSpinBasic ? 2f : 4f;
}

/// <summary>
/// The lucky wheel's money in the record. A press spends its spin and marks the spin as under way; the stop
/// books the win and clears the mark; the credit pays the whole booked total and clears the booking. Each step
/// is one change of the record followed by one save request. At the next start a booking still present is
/// paid, and a spin still marked as under way is played out (a segment drawn as the wheel would) and paid,
/// so a spin spent is never lost and never paid twice.
/// </summary>
public static class WheelLedger
{
    /// <summary>
    /// Spends one basic spin: a prepaid one first, else the ready free (or video) spin. Nothing to spend spends
    /// nothing and starts no spin (false). <paramref name="prepaid"/> tells which kind was spent. A spin of a
    /// cycle that has begun starts the 24-hour countdown in the same change (1 s ahead of now, or at the first
    /// usable moment without a usable clock), so a quit before the spin's end never finds the old countdown
    /// over and readies another free spin.
    /// </summary>
    public static bool SpendBasic(PlayerController.PlayerData d, out bool prepaid, bool clockUsable, long now)
    {
        prepaid = false;
        if (d.purchasedLuckySpinCountBasic > 0)
        {
            d.purchasedLuckySpinCountBasic--;
            prepaid = true;
        }
        else if (d.basicLuckyWheelShowedAd)
        {
            d.basicLuckyWheelShowedAd = false;
            d.basicLuckyWheelStep++;
        }
        else return false;
        d.luckyWheelSpinInProgress = (int)WheelKind.Basic;
        if (d.basicLuckyWheelStep > 0)
        {
            d.lastLuckySpinDate = SpinAvailability.RestartWhenClockUsable;
            SpinAvailability.ApplyPendingRestart(d, clockUsable, now);
        }
        return true;
    }

    /// <summary>Spends one premium spin: a prepaid one first, else the ready one; false when neither waits.</summary>
    public static bool SpendPremium(PlayerController.PlayerData d)
    {
        if (d.purchasedLuckySpinCount > 0) d.purchasedLuckySpinCount--;
        else if (d.goldenLuckyWheelPurchased)
        {
            d.goldenLuckyWheelPurchased = false;
            d.goldenLuckyWheelStep++;
        }
        else return false;
        d.luckyWheelSpinInProgress = (int)WheelKind.Premium;
        return true;
    }

    /// <summary>The wheel stopped: its win joins the booked total (an older booking stays) and the spin is no longer under way.</summary>
    public static void Book(PlayerController.PlayerData d, WheelKind wheel, int win)
    {
        if (wheel == WheelKind.Premium) d.luckyWheelPendingPremium = true;
        else d.luckyWheelPendingBasic = true;
        d.luckyWheelTotalWinValue = (int)Math.Clamp((long)Math.Max(0, d.luckyWheelTotalWinValue) + Math.Max(0, win), 0, int.MaxValue);
        d.luckyWheelSpinInProgress = (int)WheelKind.None;
    }

    /// <summary>The booked total, never negative.</summary>
    public static long Booked(PlayerController.PlayerData d) => Math.Max(0, d.luckyWheelTotalWinValue);

    /// <summary>Clears the booking; part of the credit's one change.</summary>
    public static void ClearBooking(PlayerController.PlayerData d)
    {
        d.luckyWheelPendingBasic = false;
        d.luckyWheelPendingPremium = false;
        d.luckyWheelTotalWinValue = 0;
    }

    /// <summary>
    /// What the start owes: the booked total plus, for a spin still under way, the prize the wheel would have
    /// stopped on (the first premium spin keeps its steering and is then marked played). Changes the record's
    /// spin fields (mark cleared, first premium flag set) but not the balance; the caller credits the amount
    /// with <see cref="ClearBooking"/> in the same change.
    /// </summary>
    public static long SettleAtStart(PlayerController.PlayerData d, int[] basicPrices, Func<int, int> randomSegment, Func<float> uniform)
    {
        var owed = Booked(d);
        var wheel = (WheelKind)d.luckyWheelSpinInProgress;
        d.luckyWheelSpinInProgress = (int)WheelKind.None;
        if (wheel == WheelKind.Basic) owed += basicPrices[randomSegment(LuckyWheelDefs.TOTAL_WHEEL_CHIPS)];
        else if (wheel == WheelKind.Premium)
        {
            var segment = d.goldenLuckyWheelFirstTimePurchased ? randomSegment(LuckyWheelDefs.TOTAL_WHEEL_CHIPS) : WheelSpin.FirstPremiumTarget(uniform());
            d.goldenLuckyWheelFirstTimePurchased = true;
            owed += LuckyWheelDefs.ROYAL_WHEEL_CHIPS[segment];
        }
        return owed;
    }

    /// <summary>The basic wheel's largest prize at the fixed settings (ten times the built-in 1 500).</summary>
    public static readonly long LargestBasicPrize = (long)LuckyWheelDefs.LUCKY_WHEEL_CHIPS.Max() * TunableSettings.FIXED_CHIPS_FACTOR;

    /// <summary>The premium wheel's largest prize.</summary>
    public static readonly long LargestPremiumPrize = LuckyWheelDefs.ROYAL_WHEEL_CHIPS.Max();

    /// <summary>
    /// The most a stored booking can hold. Each stop books its win and the credit clears it before the next spin
    /// (and the start-up settlement pays a left booking before any spin), so a booking holds one win: up to the
    /// largest prize of each wheel it flags. A booking that flags neither wheel names no kind: it is held to
    /// the largest prize of either.
    /// </summary>
    public static long MostBooked(PlayerController.PlayerData d)
    {
        var most = (d.luckyWheelPendingBasic ? LargestBasicPrize : 0) + (d.luckyWheelPendingPremium ? LargestPremiumPrize : 0);
        return most > 0 ? most : Math.Max(LargestBasicPrize, LargestPremiumPrize);
    }

    /// <summary>Something waits to be settled at start.</summary>
    public static bool NeedsSettling(PlayerController.PlayerData d) =>
        d.luckyWheelTotalWinValue > 0 || d.luckyWheelPendingBasic || d.luckyWheelPendingPremium || d.luckyWheelSpinInProgress != 0;
}
