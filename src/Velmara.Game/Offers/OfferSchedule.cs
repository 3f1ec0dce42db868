using static Velmara.Game.Offers.SpecialOffersDefs;

namespace Velmara.Game.Offers;

/// <summary>
/// Which table offer is current, how long it has left, and what follows it. The current offer is the welcome
/// offer (row 0) while <c>tableWelcomeOffer</c> is set, else the special offer of group <c>tableSpecialOfferId</c>
/// and item <c>tableSpecialOfferGroupId</c>. Each offer runs 15 minutes of shown play time; a special offer that
/// runs out untaken is followed by a 24-hour wait of network time. A player who takes nothing walks the ladder
/// of rows 12, 11, 9, 8 and 6, after which the table shows the free-chips video instead; a player who took an
/// offer rotates through the three items of that group without repeating the item just shown.
/// Every method changes the record only; the caller requests the one save.
/// </summary>
public static class OfferSchedule
{
    /// <summary>The wait after a special offer ran out untaken: 24 hours of network time.</summary>
    public const long WAIT_AFTER_SPECIAL_OFFER_TICKS = 864_000_000_000L;

    /// <summary>Special offers run out untaken before the free-chips video phase starts: more than 4.</summary>
    public const int SPECIAL_OFFERS_BEFORE_REWARDED_VIDEO = 4;

    /// <summary>The first special offer after the welcome offer: group 3, item 2 (row 12).</summary>
    public const int FIRST_GROUP = 3, FIRST_ITEM = 2;

    /// <summary>Some offer is current: the welcome offer, or a special offer with both group and item set.</summary>
    public static bool HasOffer(PlayerController.PlayerData d) =>
        d.tableWelcomeOffer || (d.tableSpecialOfferId != -1 && d.tableSpecialOfferGroupId != -1);

    /// <summary>The catalogue row of the current offer: 0 for the welcome offer, 1-12 for a special one, -1 when none is current.</summary>
    public static int CurrentRow(PlayerController.PlayerData d)
    {
        if (d.tableWelcomeOffer) return WELCOME_ROW;
        if (!HasOffer(d)) return -1;
        var row = DisplayRow(d.tableSpecialOfferId, d.tableSpecialOfferGroupId);
        return IsSpecialRow(row) ? row : -1;
    }

    /// <summary>Full running time of the current offer in seconds.</summary>
    public static float FullSeconds(PlayerController.PlayerData d, in OfferTimings t) =>
        d.tableWelcomeOffer ? t.WelcomeOfferSeconds : t.SpecialOfferSeconds;

    /// <summary>Seconds the current offer has run.</summary>
    public static float CountedSeconds(PlayerController.PlayerData d) =>
        d.tableWelcomeOffer ? d.tableWelcomeOfferDuration : d.tableSpecialOfferDuration;

    /// <summary>Seconds the current offer has left, never below 0.</summary>
    public static float SecondsLeft(PlayerController.PlayerData d, in OfferTimings t) =>
        Math.Max(0f, FullSeconds(d, t) - CountedSeconds(d));

    /// <summary>A wait between special offers is pending at <paramref name="now"/>.</summary>
    public static bool WaitPending(PlayerController.PlayerData d, long now) =>
        d.tableNextSpecialOfferTicks != 0 && now < d.tableNextSpecialOfferTicks;

    /// <summary>
    /// The offer is to be shown: the welcome offer, the piggy-bank tutorial, a balance-under-limit offer, or a
    /// special offer whose wait has passed (or that has none).
    /// </summary>
    public static bool IsDue(PlayerController.PlayerData d, TutorialScreens tutorials, long now) =>
        d.tableWelcomeOffer || tutorials.PiggyBankPending(d) || d.tableOfferUnderLimit || !WaitPending(d, now);

    /// <summary>
    /// A special (or balance-under-limit) offer's time runs at <paramref name="now"/>: not during the welcome offer
    /// or the piggy-bank tutorial, and not while a special offer waits.
    /// </summary>
    public static bool SpecialOfferCounts(PlayerController.PlayerData d, TutorialScreens tutorials, long now) =>
        !d.tableWelcomeOffer && !tutorials.PiggyBankPending(d) && (d.tableOfferUnderLimit || !WaitPending(d, now));

    /// <summary>
    /// The offer dialog may open: the welcome offer while time remains; a special offer while time remains when it is
    /// a balance-under-limit offer, or when the first special offer has been chosen and no wait is pending. An
    /// unforced press does nothing while a first-purchase bonus waits.
    /// </summary>
    public static bool CanOpenDialog(PlayerController.PlayerData d, long now, in OfferTimings t, bool forced)
    {
        if (!forced && d.firstPurchaseBonusFlag) return false;
        var timeLeft = SecondsLeft(d, t) > 0f;
        if (d.tableWelcomeOffer) return timeLeft;
        if (CurrentRow(d) < 1) return false;
        return timeLeft && (d.tableOfferUnderLimit || (!d.tableBeforeSpecialOffer && !WaitPending(d, now)));
    }

    /// <summary>
    /// The main scene's start: once the welcome offer is over and the first special offer chosen, a group of 0 or
    /// below becomes 1 and an item of -1 becomes 0 with its time reset. Returns whether the record changed.
    /// </summary>
    public static bool PrepareAtSceneStart(PlayerController.PlayerData d)
    {
        if (d.tableWelcomeOffer || d.tableBeforeSpecialOffer) return false;
        if (d.tableSpecialOfferId <= 0) d.tableSpecialOfferId = 1;
        if (d.tableSpecialOfferGroupId == -1)
        {
            d.tableSpecialOfferGroupId = 0;
            d.tableSpecialOfferDuration = 0f;
        }
        return true;
    }

    /// <summary>
    /// Adds <paramref name="seconds"/> of shown play time to the current offer, held at its full running time.
    /// Returns whether the offer's time is now used up.
    /// </summary>
    public static bool AddShownTime(PlayerController.PlayerData d, float seconds, in OfferTimings t)
    {
        var full = FullSeconds(d, t);
        var step = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        if (d.tableWelcomeOffer) d.tableWelcomeOfferDuration = Math.Clamp(d.tableWelcomeOfferDuration + step, 0f, full);
        else d.tableSpecialOfferDuration = Math.Clamp(d.tableSpecialOfferDuration + step, 0f, full);
        return CountedSeconds(d) >= full;
    }

    /// <summary>
    /// The welcome offer ends, taken or run out: its time marked as used up, and the first special offer waits to
    /// be chosen (<c>tableBeforeSpecialOffer</c>).
    /// </summary>
    public static void EndWelcomeOffer(PlayerController.PlayerData d, in OfferTimings t)
    {
        d.tableWelcomeOfferDuration = t.WelcomeOfferSeconds;
        d.tableWelcomeOffer = false;
        d.tableBeforeSpecialOffer = true;
    }

    /// <summary>
    /// A special or balance-under-limit offer ran out at <paramref name="now"/>. A balance-under-limit offer gives the
    /// offer it interrupted back as it stood (group, item, time run and wait); an ordinary offer is followed by the
    /// 24-hour wait. Either way no balance-under-limit offer starts within the next 5 minutes. Returns whether it
    /// was a balance-under-limit offer: only an ordinary offer goes on to <see cref="ChangeAfterExpiry"/>.
    /// </summary>
    public static bool Expire(PlayerController.PlayerData d, long now, in OfferTimings t)
    {
        var underLimit = d.tableOfferUnderLimit;
        if (underLimit) UnderLimitOffer.GiveBackInterrupted(d);
        else d.tableNextSpecialOfferTicks = now + WAIT_AFTER_SPECIAL_OFFER_TICKS;
        d.tableOfferUnderLimitCooldownTicks = now + t.UnderLimitCooldownTicks;
        return underLimit;
    }

    /// <summary>
    /// The change a second after an ordinary offer ran out: the next special offer is chosen with its time reset.
    /// While the player has obtained nothing and the video phase is off, the run-out offers are counted, and the
    /// fifth starts the free-chips video phase.
    /// </summary>
    public static void ChangeAfterExpiry(PlayerController.PlayerData d, Func<int, int, int> range)
    {
        d.tableSpecialOfferDuration = 0f;
        ChooseNext(d, range);
        if (d.dodgerPurchasedItem || d.tableSpecialOfferRewardedVideoActive) return;
        d.tableSpecialOffersBeforeRVB++;
        if (d.tableSpecialOffersBeforeRVB > SPECIAL_OFFERS_BEFORE_REWARDED_VIDEO) d.tableSpecialOfferRewardedVideoActive = true;
    }

    /// <summary>
    /// Chooses the next special offer. On the ladder (nothing taken yet) it steps 12 → 11 → 9 → 8 → 6, item 0 of
    /// groups 2 and 3 stays, and any other offer stays and starts the free-chips video phase. After a take the group
    /// stays and the item is drawn anew, differing from the current item and from the remembered one.
    /// </summary>
    public static void ChooseNext(PlayerController.PlayerData d, Func<int, int, int> range)
    {
        if (d.tableSpecialOfferDodger)
        {
            d.tableSpecialOfferLastId = d.tableSpecialOfferId;
            d.tableSpecialOfferLastGroupId = d.tableSpecialOfferGroupId;
            switch (d.tableSpecialOfferId, d.tableSpecialOfferGroupId)
            {
                case (3, 2): (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableSpecialOfferLastGroupId) = (3, 1, 2); break;
                case (3, 1): (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableSpecialOfferLastGroupId) = (2, 2, -1); break;
                case (2, 2): (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableSpecialOfferLastGroupId) = (2, 1, 2); break;
                case (2, 1): (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableSpecialOfferLastGroupId) = (1, 2, -1); break;
                case (3 or 2, 0): break;
                default: d.tableSpecialOfferRewardedVideoActive = true; break;
            }
            return;
        }
        if (d.tableSpecialOfferId <= 0) d.tableSpecialOfferId = 1;
        var before = d.tableSpecialOfferGroupId;
        d.tableSpecialOfferGroupId = DrawItem(range, before, d.tableSpecialOfferLastGroupId);
        d.tableSpecialOfferLastId = d.tableSpecialOfferId;
        d.tableSpecialOfferLastGroupId = before;
    }

    /// <summary>A uniformly random item 0-2 differing from both <paramref name="avoid1"/> and <paramref name="avoid2"/>.</summary>
    public static int DrawItem(Func<int, int, int> range, int avoid1, int avoid2)
    {
        // With both to avoid set and different, one item is left; the draw then needs no luck.
        var left = 0;
        var only = -1;
        for (var i = 0; i < TOTAL_SPECIAL_OFFERS_IN_ONE_GROUP; i++)
            if (i != avoid1 && i != avoid2) { left++; only = i; }
        if (left == 1) return only;
        while (true)
        {
            var item = range(0, TOTAL_SPECIAL_OFFERS_IN_ONE_GROUP);
            if (item is >= 0 and < TOTAL_SPECIAL_OFFERS_IN_ONE_GROUP && item != avoid1 && item != avoid2) return item;
        }
    }

    /// <summary>
    /// Makes the next offer current at once, after the welcome offer (row 12) or after a take (the next item of the
    /// group; a taken balance-under-limit offer stays one and keeps the offer it interrupted). No wait applies.
    /// Returns the offer to announce.
    /// </summary>
    /// <param name="now">The network clock; dates the change when <paramref name="clockUsable"/>.</param>
    public static OfferIdentity ChangeOffer(PlayerController.PlayerData d, bool taken, long now, bool clockUsable, Func<int, int, int> range)
    {
        if (d.tableWelcomeOffer || d.tableBeforeSpecialOffer)
        {
            d.tableSpecialOfferId = FIRST_GROUP;
            d.tableSpecialOfferGroupId = FIRST_ITEM;
            d.tableSpecialOfferDuration = 0f;
            d.tableWelcomeOffer = false;
            d.tableBeforeSpecialOffer = false;
        }
        else if (d.tableOfferUnderLimit)
        {
            // The remembered offer is the one the balance-under-limit offer interrupted: it stays for its return.
            if (d.tableSpecialOfferId <= 0) d.tableSpecialOfferId = 1;
            d.tableSpecialOfferGroupId = DrawItem(range, d.tableSpecialOfferGroupId, -1);
        }
        else ChooseNext(d, range);
        if (clockUsable) d.tableSpecialOfferLastDate = now;
        if (d.tableSpecialOfferHighestShownId < d.tableSpecialOfferId) d.tableSpecialOfferHighestShownId = d.tableSpecialOfferId;
        if (taken) d.tableSpecialOfferDuration = 0f;
        return new OfferIdentity(false, d.tableSpecialOfferId, d.tableSpecialOfferGroupId);
    }

    /// <summary>
    /// The free-chips video phase may end at <paramref name="now"/> (a usable clock): once the player has obtained an
    /// item, and, for an ordinary special offer, once its wait has passed.
    /// </summary>
    public static bool RewardedVideoPhaseMayEnd(PlayerController.PlayerData d, TutorialScreens tutorials, long now) =>
        d.tableSpecialOfferRewardedVideoActive && !d.tableOfferUnderLimit && d.dodgerPurchasedItem
        && !(!d.tableWelcomeOffer && !tutorials.PiggyBankPending(d) && WaitPending(d, now));

    /// <summary>
    /// Ends the free-chips video phase at <paramref name="now"/>: a new offer of group 1, its item differing from the
    /// one held and the remembered one, is current at once.
    /// </summary>
    public static void EndRewardedVideoPhase(PlayerController.PlayerData d, long now, Func<int, int, int> range)
    {
        d.tableSpecialOfferRewardedVideoActive = false;
        d.tableNextSpecialOfferTicks = now;
        d.tableSpecialOfferDuration = 0f;
        var before = d.tableSpecialOfferGroupId;
        d.tableSpecialOfferId = 1;
        d.tableSpecialOfferGroupId = DrawItem(range, before, d.tableSpecialOfferLastGroupId);
        d.tableSpecialOfferLastGroupId = before;
    }
}

/// <summary>An offer as the display announces it: the welcome offer, or a special offer's group and item.</summary>
public readonly record struct OfferIdentity(bool Welcome, int Group, int Item)
{
    public static OfferIdentity Of(PlayerController.PlayerData d) => new(d.tableWelcomeOffer, d.tableSpecialOfferId, d.tableSpecialOfferGroupId);
}
