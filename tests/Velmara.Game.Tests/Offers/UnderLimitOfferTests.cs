/*
 * Follows the under-limit offer through its life on a plain PlayerData, with the time handed in as
 * ticks. UnderLimitOffer.Refusal returns null when an offer may start, and Start then remembers
 * the interrupted offer and puts its own row in its place. OfferSchedule.AddShownTime uses up its
 * 900 seconds, after which Expire gives the interrupted offer back and begins a cooldown. A take
 * in between goes through TableOfferGrant and must not lose what was remembered.
 */
namespace Velmara.Game.Tests.Offers;

/// <summary>The balance-under-limit offer: its trigger, its spacing, its row, and the interrupted offer's return.</summary>
public sealed class UnderLimitOfferTests
{
    // This version's screens: neither tutorial has its screens, so neither holds the offers.
    private static readonly TutorialScreens NoTutorialScreens = new();

    private static readonly OfferTimings T = OfferTimings.Default;
    private const long Min = OfferTimings.TicksPerMinute;
    private static readonly long Now = new DateTime(2026, 12, 29, 12, 0, 0).Ticks;

    /// <summary>
    /// A record that passes the refusal checks as it stands: its balance of 5,000 is under 1 % of
    /// the best balance, 10,000. A test changes one thing and sees its effect alone. Mind the
    /// names: group fills tableSpecialOfferId and item fills tableSpecialOfferGroupId.
    /// </summary>
    private static PlayerController.PlayerData Running(int group = 2, int item = 1, float duration = 300f) => new()
    {
        tableWelcomeOffer = false, tableSpecialOfferId = group, tableSpecialOfferGroupId = item, tableSpecialOfferDuration = duration,
        balance = 5_000, statisticsLifeTimeHighestTotal = 1_000_000, tableSpecialOfferDodger = false,
    };

    /// <summary>
    /// The ends hold too: a best balance of 0 gives row 4 and long.MaxValue gives row 12, so the
    /// distance to a row must not overflow.
    /// </summary>
    [Theory]
    [InlineData(30_000_000L, 6, 2023)]        // rows 6 and 7 equally near: the lower one
    [InlineData(1_200_000_000L, 12, 2043)]
    [InlineData(0L, 4, 2021)]
    [InlineData(47_000_000L, 8, 2032)]
    [InlineData(long.MaxValue, 12, 2043)]
    public void TheRowNearestTheBestBalanceIsOffered(long best, int row, int analyticsId)
    {
        Assert.Equal(row, UnderLimitOffer.ChooseRow(best));
        var d = Running();
        d.statisticsLifeTimeHighestTotal = best;
        Assert.Equal(analyticsId, UnderLimitOffer.Start(d, Now));
        Assert.Equal(row, OfferSchedule.CurrentRow(d));
    }

    /// <summary>
    /// The percentage is in percent, not a fraction: 10.0 of 1,000,000 is 100,000, and 99,999 is
    /// still under it. The comparison is strict, so a balance equal to the limit fails; 0 against 0
    /// passes only because a balance of 0 is let through.
    /// </summary>
    [Theory]
    [InlineData(5_000L, 1_000_000L, 1.0, true)]     // 10,000 > 5,000
    [InlineData(10_000L, 1_000_000L, 1.0, false)]   // not greater
    [InlineData(0L, 0L, 1.0, true)]                 // a balance of 0 always passes
    [InlineData(1L, 0L, 10.0, false)]               // a best balance of 0 never lets a positive one pass
    [InlineData(99_999L, 1_000_000L, 10.0, true)]
    public void TheBalanceIsUnderTheLimitBelowThePercentageOfTheBestBalance(long balance, long best, double percentage, bool under) =>
        Assert.Equal(under, UnderLimitOffer.BalanceUnderLimit(balance, best, percentage));

    /// <summary>
    /// A case holds its name, one change to the Running record, the time, and whether an offer may
    /// start. Both time limits are exclusive: exactly 15 minutes after the last start, or at the
    /// very tick of the cooldown, is still refused, and one tick later is allowed.
    /// </summary>
    public static TheoryData<string, Action<PlayerController.PlayerData>, long, bool> Refusals => new()
    {
        { "a fresh start may offer", _ => { }, Now, true },
        { "the welcome offer runs", d => d.tableWelcomeOffer = true, Now, false },
        { "after the welcome offer", d => d.tableBeforeSpecialOffer = true, Now, false },
        { "one runs", d => d.tableOfferUnderLimit = true, Now, false },
        { "autospin", d => d.strategyAutospinActive = true, Now, false },
        { "rich enough", d => d.balance = 20_000, Now, false },
        { "started 15 minutes ago exactly", d => d.tableOfferUnderLimitLastDate = Now - 15 * Min, Now, false },
        { "started 15 minutes and a tick ago", d => d.tableOfferUnderLimitLastDate = Now - 15 * Min - 1, Now, true },
        { "in the cooldown", d => d.tableOfferUnderLimitCooldownTicks = Now, Now, false },
        { "after the cooldown", d => d.tableOfferUnderLimitCooldownTicks = Now - 1, Now, true },
    };

    [Theory, MemberData(nameof(Refusals))]
    public void AnOfferStartsOnlyOutsideItsSpacingAndCooldown(string @case, Action<PlayerController.PlayerData> change, long now, bool starts)
    {
        var d = Running();
        change(d);
        Assert.True(starts == (UnderLimitOffer.Refusal(d, NoTutorialScreens, now, clockUsable: true, 1.0, T) is null), @case);
        // A clock that is not usable refuses even the unchanged record, which would otherwise
        // pass.
        Assert.NotNull(UnderLimitOffer.Refusal(Running(), NoTutorialScreens, now, clockUsable: false, 1.0, T));
    }

    [Fact]
    public void WhenItRunsOutTheInterruptedOfferComesBackWithItsTimeAndItsWait()
    {
        var d = Running(2, 1, 300f);
        d.tableNextSpecialOfferTicks = Now - 1; // the interrupted offer was running, its wait long past
        UnderLimitOffer.Start(d, Now);
        // Start takes over the same two id fields the interrupted offer used, so the old pair has
        // to be remembered elsewhere in the record before it is overwritten.
        Assert.Equal((1, 0, 1, true), (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableOfferUnderLimitCount, d.tableOfferUnderLimit));
        Assert.True(OfferSchedule.IsDue(d, NoTutorialScreens, Now));
        Assert.True(OfferSchedule.AddShownTime(d, 900f, T));
        var end = Now + 15 * Min;
        Assert.True(OfferSchedule.Expire(d, end, T));
        Assert.Equal((2, 1, 300f, false), (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableSpecialOfferDuration, d.tableOfferUnderLimit));
        Assert.Equal(Now - 1, d.tableNextSpecialOfferTicks);
        Assert.True(OfferSchedule.IsDue(d, NoTutorialScreens, end));
        // 300 of the 900 seconds were used before the interruption, so 600 are left.
        Assert.Equal(600f, OfferSchedule.SecondsLeft(d, T));
        Assert.Equal(end + 5 * Min, d.tableOfferUnderLimitCooldownTicks);
        // This is 20 minutes after the start, past the 15-minute spacing, so the five-minute
        // cooldown is the limit being tested, first at its last tick and then one tick beyond it.
        Assert.NotNull(UnderLimitOffer.Refusal(d, NoTutorialScreens, end + 5 * Min, true, 1.0, T));
        Assert.Null(UnderLimitOffer.Refusal(d, NoTutorialScreens, end + 5 * Min + 1, true, 1.0, T));
    }

    [Fact]
    public void AnOfferInterruptedInItsWaitKeepsWaitingAfterwards()
    {
        // No shown time and a next-offer time ten hours ahead describe an offer still waiting. The
        // wait is kept as a point in time, so the 15 minutes of the under-limit offer do not
        // lengthen it.
        var d = Running(3, 1, 0f);
        d.tableNextSpecialOfferTicks = Now + 10 * TrustedClock.TicksPerHour;
        UnderLimitOffer.Start(d, Now);
        OfferSchedule.AddShownTime(d, 900f, T);
        OfferSchedule.Expire(d, Now + 15 * Min, T);
        Assert.Equal((3, 1, Now + 10 * TrustedClock.TicksPerHour), (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableNextSpecialOfferTicks));
        Assert.False(OfferSchedule.IsDue(d, NoTutorialScreens, Now + 15 * Min));
    }

    [Fact]
    public void ATakenUnderLimitOfferMovesOnWithinItsGroupAndStillGivesTheInterruptedOneBack()
    {
        var d = Running(2, 1, 300f);
        // This best balance makes row 12 the offered one, which the grant below asks for by
        // number.
        d.statisticsLifeTimeHighestTotal = 1_000_000_000;
        UnderLimitOffer.Start(d, Now);
        var grant = TableOfferGrant.ForCurrent(d, 12)!;
        grant.Apply(d, T, Now + Min, clockUsable: true, (_, _) => 0);
        Assert.Equal((3, 0, true, 0f), (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableOfferUnderLimit, d.tableSpecialOfferDuration));
        // The start is 16 minutes back, so the spacing alone would no longer refuse.
        Assert.NotNull(UnderLimitOffer.Refusal(d, NoTutorialScreens, Now + 16 * Min, true, 1.0, T)); // it still runs
        OfferSchedule.AddShownTime(d, 900f, T);
        Assert.True(OfferSchedule.Expire(d, Now + 20 * Min, T));
        Assert.Equal((2, 1, 300f), (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableSpecialOfferDuration));
    }

    [Fact]
    public void ASecondRoundEndWithinFifteenMinutesStartsNoneEvenAfterATake()
    {
        var d = Running();
        UnderLimitOffer.Start(d, Now);
        TableOfferGrant.ForCurrent(d, OfferSchedule.CurrentRow(d))!.Apply(d, T, Now, true, (_, _) => 1);
        // Giving the interrupted offer back ends the running one, and the next line clears the
        // cooldown. What remains is the spacing, which counts from the start and is not reset by
        // the take.
        UnderLimitOffer.GiveBackInterrupted(d);
        d.tableOfferUnderLimitCooldownTicks = 0;
        Assert.NotNull(UnderLimitOffer.Refusal(d, NoTutorialScreens, Now + 14 * Min, true, 1.0, T));
        Assert.Null(UnderLimitOffer.Refusal(d, NoTutorialScreens, Now + 15 * Min + 1, true, 1.0, T));
    }

    [Fact]
    public void ALeftOverOfferGivesBackAValidOfferEvenFromADamagedMemory()
    {
        var d = Running(3, 2, 0f);
        d.tableOfferUnderLimit = true;
        // An id of -1 names no offer. Copying it back would leave the record without a valid row,
        // so the expected result is the pair 1 and 0, with the running flag cleared.
        d.tableSpecialOfferLastId = -1;
        d.tableSpecialOfferLastGroupId = -1;
        UnderLimitOffer.GiveBackInterrupted(d);
        Assert.Equal((1, 0, false), (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableOfferUnderLimit));
    }
}
