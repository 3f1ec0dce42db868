/*
 * Tests the offer schedule as plain functions over a player record, a time in ticks and a random
 * source, with no scene running. A test builds a record, often through Special, calls
 * OfferSchedule with it and reads the fields that the call changed on that same record. Time
 * passes only when a test hands over a later value or adds shown seconds, and random draws come
 * from a scripted queue, so the results are exact. A second class feeds unusable stored times to
 * RecordRepair.
 */
namespace Velmara.Game.Tests.Offers;

/// <summary>The offer schedule on records and times: the windows, the ladder, the rotation after a take, the video phase.</summary>
public sealed class OfferScheduleTests
{
    // This version's screens: neither tutorial has its screens, so neither holds the offers.
    private static readonly TutorialScreens NoTutorialScreens = new();

    /// <summary>
    /// The limit that the tests count against is 900 seconds of shown time.
    /// </summary>
    private static readonly OfferTimings T = OfferTimings.Default;
    private const long H = TrustedClock.TicksPerHour;
    /// <summary>
    /// A fixed instant in ticks, so waits can be checked to the single tick.
    /// </summary>
    private static readonly long Now = new DateTime(2026, 12, 29, 12, 0, 0).Ticks;

    /// <summary>
    /// Builds a record past its welcome offer. The group goes into tableSpecialOfferId and the item
    /// into tableSpecialOfferGroupId. The rows expected in these tests equal 3 * group + item + 1,
    /// so group 3 with item 2 is row 12 and group 1 with item 2 is row 6.
    /// </summary>
    private static PlayerController.PlayerData Special(int group, int item, float duration = 0f, long next = 0) => new()
    {
        tableWelcomeOffer = false, tableSpecialOfferId = group, tableSpecialOfferGroupId = item,
        tableSpecialOfferDuration = duration, tableNextSpecialOfferTicks = next,
    };

    /// <summary>A random source that plays back the given draws.</summary>
    private static Func<int, int, int> Draws(params int[] draws)
    {
        // The bounds asked for are ignored. Dequeue throws on an empty queue, so Draws() with no
        // values also proves that the call under test draws nothing.
        var q = new Queue<int>(draws);
        return (_, _) => q.Dequeue();
    }

    [Fact]
    public void ANewRecordRunsTheWelcomeOfferForFifteenMinutesOfShownTime()
    {
        var d = new PlayerController.PlayerData();
        Assert.Equal(0, OfferSchedule.CurrentRow(d));
        Assert.True(OfferSchedule.IsDue(d, NoTutorialScreens, Now));
        Assert.Equal(900f, OfferSchedule.SecondsLeft(d, T));
        Assert.False(OfferSchedule.AddShownTime(d, 899.5f, T));
        // 899.5 + 10 passes the limit, so the call reports the offer as run out and the record
        // keeps 900, not 909.5.
        Assert.True(OfferSchedule.AddShownTime(d, 10f, T));
        Assert.Equal(900f, d.tableWelcomeOfferDuration); // held at the full time
        Assert.Equal(0f, OfferSchedule.SecondsLeft(d, T));
        // Even a forced opening is refused once the shown time is used up.
        Assert.False(OfferSchedule.CanOpenDialog(d, Now, T, forced: true));
    }

    [Fact]
    public void APlayerWhoTakesNothingSeesRowsTwelveElevenNineEightSixAndThenTheVideo()
    {
        var d = new PlayerController.PlayerData();
        OfferSchedule.AddShownTime(d, 900f, T);
        OfferSchedule.EndWelcomeOffer(d, T);
        Assert.Equal(-1, OfferSchedule.CurrentRow(d)); // between the welcome offer and the first special one
        Assert.False(OfferSchedule.PrepareAtSceneStart(d)); // a restart now keeps waiting for the first special offer
        // The empty draw list shows that the first special offer is fixed and not drawn: it is row
        // 12.
        OfferSchedule.ChangeOffer(d, taken: false, Now, clockUsable: true, Draws());
        var rows = new List<int> { OfferSchedule.CurrentRow(d) };
        var now = Now;
        // Five offers run out in turn. The first four expiries lead to rows 11, 9, 8 and 6; the
        // fifth, in group 1, starts the video phase and so adds no row.
        for (var i = 0; i < 5; i++)
        {
            Assert.True(OfferSchedule.IsDue(d, NoTutorialScreens, now));
            Assert.True(OfferSchedule.AddShownTime(d, 900f, T));
            Assert.False(OfferSchedule.Expire(d, now, T));
            Assert.Equal(now + 24 * H, d.tableNextSpecialOfferTicks);
            OfferSchedule.ChangeAfterExpiry(d, Draws());
            // One tick before the 24 hours are over the next offer is still not due.
            Assert.False(OfferSchedule.IsDue(d, NoTutorialScreens, now + 24 * H - 1));
            now += 25 * H; // the player comes back a day and an hour later
            if (!d.tableSpecialOfferRewardedVideoActive) rows.Add(OfferSchedule.CurrentRow(d));
        }
        Assert.Equal([12, 11, 9, 8, 6], rows);
        Assert.True(d.tableSpecialOfferRewardedVideoActive);
        Assert.Equal(4, d.tableSpecialOffersBeforeRVB);
        Assert.Equal(3, d.tableSpecialOfferHighestShownId);
    }

    /// <summary>
    /// Item 2 steps to item 1 of the same group and is remembered. Item 1 steps to item 2 of the
    /// group below, with -1 remembered because the group changed. Item 0 stays where it is. In
    /// group 1 the item also stays, and the video phase begins instead.
    /// </summary>
    public static TheoryData<int, int, int, int, int, bool> Ladder => new()
    {
        // group, item → next group, item, remembered item, video phase
        { 3, 2, 3, 1, 2, false },
        { 3, 1, 2, 2, -1, false },
        { 2, 2, 2, 1, 2, false },
        { 2, 1, 1, 2, -1, false },
        { 3, 0, 3, 0, 0, false },
        { 2, 0, 2, 0, 0, false },
        { 1, 2, 1, 2, 2, true },
        { 1, 0, 1, 0, 0, true },
    };

    [Theory, MemberData(nameof(Ladder))]
    public void TheLadderStepsDownUntilItReachesGroupOne(int group, int item, int nextGroup, int nextItem, int remembered, bool video)
    {
        var d = Special(group, item);
        OfferSchedule.ChooseNext(d, Draws());
        Assert.Equal((nextGroup, nextItem, remembered, video),
            (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableSpecialOfferLastGroupId, d.tableSpecialOfferRewardedVideoActive));
        // The group just left is kept as the last one, also when the next offer is in the same
        // group.
        Assert.Equal(group, d.tableSpecialOfferLastId);
    }

    [Fact]
    public void AfterATakeTheGroupsThreeItemsRotateWithoutRepeatingTheOneJustShown()
    {
        var d = Special(3, 2);
        d.tableSpecialOfferDodger = false;
        // The first draw may give either other item; 2 (the current one) is drawn again.
        OfferSchedule.ChangeOffer(d, taken: true, Now, clockUsable: true, Draws(2, 0));
        Assert.Equal((3, 0, 2), (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableSpecialOfferLastGroupId));
        var seen = new List<int> { 2, 0 };
        for (var i = 0; i < 4; i++)
        {
            // A draw is passed over when it is the current item or the one before it. With 0
            // current and 2 before it, the draws 0, 1, 2 give 1; then, with 1 current and 0 before
            // it, they give 2.
            OfferSchedule.ChangeOffer(d, taken: true, Now, clockUsable: true, Draws(0, 1, 2));
            seen.Add(d.tableSpecialOfferGroupId);
        }
        Assert.Equal([2, 0, 1, 2, 0, 1], seen);
        Assert.Equal(Now, d.tableSpecialOfferLastDate);
        Assert.Equal(0f, d.tableSpecialOfferDuration);
    }

    /// <summary>
    /// Being due and opening on a press differ in two cases: an offer whose time is used up, and
    /// the gap before the first special offer, are due yet open no dialog. The wait ends at its own
    /// tick: Now + 1 still blocks, Now does not.
    /// </summary>
    public static TheoryData<string, PlayerController.PlayerData, long, bool, bool> Windows => new()
    {
        // case, record, now → due, the dialog opens on a press
        { "welcome with time left", new PlayerController.PlayerData { tableWelcomeOfferDuration = 100f }, Now, true, true },
        { "special, no wait", Special(3, 2, 10f), Now, true, true },
        { "special, its wait pending", Special(3, 1, 0f, Now + 1), Now, false, false },
        { "special, its wait just passed", Special(3, 1, 0f, Now), Now, true, true },
        { "special, time used up", Special(3, 1, 900f), Now, true, false },
        { "under the limit, the wait ignored", new PlayerController.PlayerData { tableWelcomeOffer = false, tableSpecialOfferId = 1, tableSpecialOfferGroupId = 2, tableOfferUnderLimit = true, tableNextSpecialOfferTicks = Now + 20 * H }, Now, true, true },
        { "first special offer not chosen yet", new PlayerController.PlayerData { tableWelcomeOffer = false, tableBeforeSpecialOffer = true }, Now, true, false },
    };

    [Theory, MemberData(nameof(Windows))]
    public void EachOfferIsDueAndOpensOnlyInItsWindow(string @case, PlayerController.PlayerData d, long now, bool due, bool opens)
    {
        // Both answers are compared in one assertion so that the case name can serve as its
        // failure message.
        Assert.True((due, opens) == (OfferSchedule.IsDue(d, NoTutorialScreens, now), OfferSchedule.CanOpenDialog(d, now, T, forced: false)), @case);
    }

    /// <summary>
    /// The bonus flag is the only thing that differs from a record that opens, and forced: true
    /// gets past it.
    /// </summary>
    [Fact]
    public void AWaitingFirstPurchaseBonusBlocksOnlyThePlayersPress()
    {
        var d = Special(3, 2);
        d.firstPurchaseBonusFlag = true;
        Assert.False(OfferSchedule.CanOpenDialog(d, Now, T, forced: false));
        Assert.True(OfferSchedule.CanOpenDialog(d, Now, T, forced: true));
    }

    /// <summary>
    /// Group 0 or -1 with no item becomes group 1, item 0, and its counted time starts from 0. A
    /// valid pair such as group 2, item 1 keeps its 120 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 1, 0, 0f)]
    [InlineData(-1, -1, 1, 0, 0f)]
    [InlineData(2, 1, 2, 1, 120f)]
    public void TheMainSceneNeverLeavesGroupZeroOrNoItemCurrent(int group, int item, int expectedGroup, int expectedItem, float expectedDuration)
    {
        var d = Special(group, item, 120f);
        Assert.True(OfferSchedule.PrepareAtSceneStart(d));
        Assert.Equal((expectedGroup, expectedItem, expectedDuration), (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableSpecialOfferDuration));
    }

    /// <summary>
    /// Both conditions are needed, so the test breaks one at a time before meeting both. The end of
    /// the wait is inclusive: Now + H is enough.
    /// </summary>
    [Fact]
    public void TheVideoPhaseEndsOnceAnItemWasObtainedAndTheWaitHasPassed()
    {
        var d = Special(1, 2, 0f, Now + H);
        d.tableSpecialOfferRewardedVideoActive = true;
        Assert.False(OfferSchedule.RewardedVideoPhaseMayEnd(d, NoTutorialScreens, Now + 2 * H)); // nothing obtained
        d.dodgerPurchasedItem = true;
        Assert.False(OfferSchedule.RewardedVideoPhaseMayEnd(d, NoTutorialScreens, Now)); // the wait runs
        Assert.True(OfferSchedule.RewardedVideoPhaseMayEnd(d, NoTutorialScreens, Now + H));
        d.tableSpecialOfferLastGroupId = 0;
        // Item 2 is current and item 0 the one before, so the draws 2 and 0 are passed over and 1
        // is taken. The new offer has no further wait and is due at that same tick.
        OfferSchedule.EndRewardedVideoPhase(d, Now + H, Draws(2, 0, 1));
        Assert.Equal((false, 1, 1, 2, Now + H), (d.tableSpecialOfferRewardedVideoActive, d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableSpecialOfferLastGroupId, d.tableNextSpecialOfferTicks));
        Assert.True(OfferSchedule.IsDue(d, NoTutorialScreens, Now + H));
    }

    [Fact]
    public void AnOfferObtainedMeanwhileStopsTheCountTowardsTheVideo()
    {
        var d = Special(3, 2);
        d.dodgerPurchasedItem = true;
        // Without the obtained item this expiry would raise the count to 1; with it the count is
        // 0.
        OfferSchedule.ChangeAfterExpiry(d, Draws());
        Assert.Equal(0, d.tableSpecialOffersBeforeRVB);
    }
}

/// <summary>A damaged save's offer times: counted again from 0, so an offer can still run out.</summary>
public sealed class OfferRecordRepairTests
{
    /// <summary>
    /// A NaN stays NaN whatever is added and no comparison with a limit holds for it, so such a
    /// time could not be counted to its end.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(120f, 120f)]
    public void OfferTimesThatAreNoCountOfSecondsStartFromZero(float stored, float repaired)
    {
        var d = new PlayerController.PlayerData { tableWelcomeOfferDuration = stored, tableSpecialOfferDuration = stored, tableSpecialOfferLastDuration = stored };
        var fixes = new List<string>();
        RecordRepair.Repair(d, fixes);
        Assert.Equal((repaired, repaired, repaired), (d.tableWelcomeOfferDuration, d.tableSpecialOfferDuration, d.tableSpecialOfferLastDuration));
        // One fix is noted for each of the three fields. NaN equals nothing, itself included, so
        // the NaN case also expects 3.
        Assert.Equal(stored == repaired ? 0 : 3, fixes.Count);
    }
}
