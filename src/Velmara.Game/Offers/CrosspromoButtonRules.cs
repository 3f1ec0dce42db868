namespace Velmara.Game.Offers;

/// <summary>How today's date of the network clock stands to the day the cross-promotion button last started.</summary>
public enum CrosspromoDay
{
    /// <summary>The same calendar date: the day's counted time decides.</summary>
    SameDay = 0,

    /// <summary>A later date: a new day starts with its full time and the dot.</summary>
    NewDay = 1,

    /// <summary>The clock stands before the stored day: the button stays off (the table holds a day dated after now to today, see <see cref="Countdowns"/>).</summary>
    ClockBehind = 2,
}

/// <summary>What the availability test of the cross-promotion button looks at.</summary>
/// <param name="TunablesReady">The tunable settings have been written (<c>initializedFirebase</c>).</param>
/// <param name="TableFree">The Pelmaro weight is 100 and no feature screen or tutorial is up.</param>
/// <param name="OfferShown">The table offer's container is shown.</param>
/// <param name="ForcedHideDelay">A forced hide happened less than a second ago.</param>
public readonly record struct CrosspromoAvailability(
    bool TunablesReady,
    bool CrosspromoActive,
    bool ButtonShown,
    bool TableFree,
    bool OfferShown,
    bool OfferPanelShown,
    bool WelcomeOffer,
    bool PiggyBankTutorialWithFullBank,
    bool BeforeSpecialOffer,
    bool RewardedVideoPhase,
    bool ForcedHideDelay);

/// <summary>
/// The rules of the table's daily cross-promotion button: on for 15 minutes of counted play time per
/// calendar day, a new day only when the network date is later than the stored one (the full date, so the
/// same day a year later is a new day; a stored day after today, from a clock set back, is held to today), and its day's time saved
/// every 5 s while counting (and on pause and quit), not every second.
/// </summary>
public static class CrosspromoButtonRules
{
    public const float DefaultDurationMinutes = 15f;

    /// <summary>Counted seconds between two save requests of the day's time.</summary>
    public const float SaveEverySeconds = 5f;

    /// <summary>After a forced hide the button stays off this long.</summary>
    public const float ForcedHideDelaySeconds = 1f;

    public static CrosspromoDay DayOf(long lastDayTicks, long nowTicks)
    {
        var last = TrustedClock.DateOf(lastDayTicks);
        var today = TrustedClock.DateOf(nowTicks);
        if (today == last) return CrosspromoDay.SameDay;
        return today > last ? CrosspromoDay.NewDay : CrosspromoDay.ClockBehind;
    }

    /// <summary>On the same day the button is on while the day's counted time is at most its duration.</summary>
    public static bool OnForSameDay(float counterSeconds, float durationMinutes) => counterSeconds <= durationMinutes * 60f;

    /// <summary>The availability test: whether a check of the day may run now.</summary>
    public static bool MayCheck(in CrosspromoAvailability s)
    {
        if (!s.TunablesReady || !s.CrosspromoActive || s.ButtonShown) return false;
        if (s.OfferShown && !(s.TableFree && !s.OfferPanelShown)) return false;
        if (s.WelcomeOffer || s.PiggyBankTutorialWithFullBank) return false;
        if (s.BeforeSpecialOffer && !s.TableFree) return false;
        return !s.RewardedVideoPhase && !s.ForcedHideDelay;
    }
}

/// <summary>
/// The counting of the button's day while it is on: the day's seconds grow by the frame time, a save is
/// asked for every 5 counted seconds, and the day ends once its seconds exceed the duration (unless a
/// forced hide is under way, which ends it itself).
/// </summary>
public struct CrosspromoDayCounter
{
    /// <summary>Counted seconds since the last save request.</summary>
    public float SinceSave;

    public enum Step
    {
        Counting = 0,
        /// <summary>Counting, and the day's time is due to be saved.</summary>
        Save = 1,
        /// <summary>The day's time is used up: the button goes for today.</summary>
        DayOver = 2,
    }

    /// <summary>Adds <paramref name="dt"/> to the day's <paramref name="counterSeconds"/> and says what follows.</summary>
    public Step Advance(ref float counterSeconds, float dt, float durationMinutes, bool forcedHideDelay)
    {
        var add = float.IsFinite(dt) && dt > 0f ? dt : 0f;
        counterSeconds += add;
        if (counterSeconds > durationMinutes * 60f)
        {
            if (forcedHideDelay) return Step.Counting;
            SinceSave = 0f;
            return Step.DayOver;
        }
        SinceSave += add;
        if (SinceSave < CrosspromoButtonRules.SaveEverySeconds) return Step.Counting;
        SinceSave = 0f;
        return Step.Save;
    }
}
