/*
 * Runs the wheel's rules without a scene: the tests fill a PlayerData, call static rule methods on
 * it, then compare the answers and the fields those methods changed. Time goes in as ticks, often
 * beside a flag saying whether the clock is usable, and random draws go in as functions, so no
 * result hangs on the real time or on chance. The record carries a spin from rule to rule:
 * SpinAvailability reads what is on offer, WheelLedger spends it and sets a marker, booking the
 * win clears that marker, and the settlement at start pays whatever was left open.
 */
namespace Velmara.Game.Tests.LuckyWheel;

/// <summary>The prize tables, what the buttons offer, the countdown, the reminder's time and the money in the record.</summary>
public sealed class LuckyWheelRulesTests
{
    private const long Hour = TrustedClock.TicksPerHour;
    private const long Second = TrustedClock.TicksPerSecond;

    /// <summary>A Tuesday at midnight, local time.</summary>
    private static readonly long Day = new DateTime(2026, 6, 2).Ticks;

    /// <summary>
    /// Starts from a new PlayerData and changes only what the test names, so every other field
    /// rests on its default. Some expectations count on that, such as a countdown start still at 0
    /// after a spend that must not touch it.
    /// </summary>
    private static PlayerController.PlayerData Record(Action<PlayerController.PlayerData>? change = null)
    {
        var d = new PlayerController.PlayerData();
        change?.Invoke(d);
        return d;
    }

    // ---- prizes -----------------------------------------------------------------------------------

    [Fact]
    public void BasicPrizesFollowTheTunablesOnceWrittenAndTheBuiltInTableBefore()
    {
        var early = Record();
        TunableSettings.WriteDefaults(early);
        // The table is in segment order, not by size, so both the values and their places matter:
        // an index here is the segment the wheel stops on.
        var builtIn = LuckyWheelDefs.BasicPrices(early);
        Assert.Equal([1300, 800, 100, 400, 1100, 700, 50, 350, 1500, 600, 300, 550, 1000, 900, 200, 500], builtIn);

        var late = Record();
        TunableSettings.WriteFixedValues(late);
        var tuned = LuckyWheelDefs.BasicPrices(late);
        // Segments 8 and 6 tell the two tables apart: 15,000 against the built-in 1,500, and 500
        // against 50. They must also stay the largest and smallest prize after tuning.
        Assert.Equal(15000, tuned[8]);
        Assert.Equal(500, tuned[6]);
        Assert.Equal(tuned.Max(), tuned[8]);
        Assert.Equal(tuned.Min(), tuned[6]);
    }

    /// <summary>
    /// The fallback works entry by entry. Tunable entry 15 feeds segment 8, so the two lists are
    /// ordered differently; zeroing it brings back 1,500 there, while segment 6 keeps its tuned 500
    /// instead of dropping to 50.
    /// </summary>
    [Fact]
    public void ADamagedTunableEntryFallsBackToItsBuiltInPrize()
    {
        var d = Record(r =>
        {
            TunableSettings.WriteFixedValues(r);
            r.firebase_lucky_wheel_chips[15] = 0;
        });
        Assert.Equal(1500, LuckyWheelDefs.BasicPrices(d)[8]);
        Assert.Equal(500, LuckyWheelDefs.BasicPrices(d)[6]);
    }

    [Theory]
    [InlineData(1500, "1,500")]
    [InlineData(300, "300")]
    [InlineData(200000, "200,000")]
    [InlineData(3000000, "3,000,000")]
    [InlineData(15000, "15,000")]
    public void PricesShowInTheGamesMoneyFormat(int chips, string text) => Assert.Equal(text, LuckyWheelDefs.GetStringFromPrice(chips));

    /// <summary>
    /// The earlier state decides inside a band of 15 degrees on either side of the upright, which
    /// keeps a label near 90 degrees from flipping back and forth. An unturned label turns only
    /// past 105 (104 stays, 106 turns), and a turned one goes back only below 75 (76 stays, 74 goes
    /// back). Angles are wrapped first: -270 is 90, inside the band, so a turned label stays
    /// turned.
    /// </summary>
    [Theory]
    // a label's world rotation read outwards, whether it was turned, whether it is turned now
    [InlineData(90f, false, false)] // the top label reads upwards
    [InlineData(0f, false, false)]
    [InlineData(-90f, false, false)]
    [InlineData(104f, false, false)] // within 15 degrees past the upright a label keeps its side
    [InlineData(106f, false, true)]
    [InlineData(180f, false, true)]
    [InlineData(-106f, false, true)]
    [InlineData(76f, true, true)]
    [InlineData(74f, true, false)]
    [InlineData(-74f, true, false)]
    [InlineData(450f, false, false)] // whole turns do not matter
    [InlineData(-270f, true, true)]
    public void ATurningLabelTurnsOverOnlyWellPastTheUpright(float outward, bool wasTurned, bool turned) =>
        Assert.Equal(turned, UprightLabelRules.Turned(outward, wasTurned));

    /// <summary>
    /// With no earlier state there is no band, and the two uprights must fall on different sides:
    /// 90 is unturned, -90 is turned. Wrapping comes first here too, so 270 counts as -90 and is
    /// turned, while -270 counts as 90 and is not.
    /// </summary>
    [Theory]
    [InlineData(90f, false)] // the top label reads upwards...
    [InlineData(-90f, true)] // ...and so does the bottom one
    [InlineData(-89f, false)]
    [InlineData(91f, true)]
    [InlineData(-180f, true)]
    [InlineData(-270f, false)]
    [InlineData(270f, true)]
    public void ALabelSeenAfreshIsTurnedExactlyPastTheUpright(float outward, bool turned) =>
        Assert.Equal(turned, UprightLabelRules.TurnedAtRest(outward));

    // ---- availability and the countdown --------------------------------------------------------------

    public static TheoryData<string, bool, int, int, long, SpinOffer, bool> Offers => new()
    {
        // case, ready flag, step, prepaid, hours since the countdown's start, offer, free spin due
        { "a new record", true, 0, 0, 100, SpinOffer.Spin, false },
        { "free spin taken, counting", false, 1, 0, 2, SpinOffer.Video, false },
        { "second video spin taken", false, 2, 0, 2, SpinOffer.Video, false },
        { "both videos used", false, 3, 0, 2, SpinOffer.None, false },
        { "countdown over after the cycle", false, 3, 0, 25, SpinOffer.None, true },
        { "countdown over, step 0", false, 0, 0, 25, SpinOffer.Video, false },
        { "prepaid beside a running countdown", false, 3, 2, 2, SpinOffer.Spin, false },
        { "prepaid beside a ready spin", true, 0, 2, 2, SpinOffer.Spin, false },
    };

    /// <summary>
    /// The offer comes from the record alone, without the time. That is why a finished cycle still
    /// offers None while its free spin is due: the offer changes only once ReadyFreeSpin has
    /// written to the record. A spin is due only if none is ready, the step is above 0 and the
    /// countdown is over; the row with step 0 after 25 hours is therefore not due.
    /// </summary>
    [Theory]
    [MemberData(nameof(Offers))]
    public void TheBasicButtonOffersWhatTheRecordHolds(string _, bool ready, int step, int prepaid, long hoursAgo, SpinOffer offer, bool due)
    {
        var now = Day + 12 * Hour;
        var d = Record(r =>
        {
            r.basicLuckyWheelShowedAd = ready;
            r.basicLuckyWheelStep = step;
            r.purchasedLuckySpinCountBasic = prepaid;
            r.lastLuckySpinDate = now - hoursAgo * Hour;
        });
        Assert.Equal(offer, SpinAvailability.Basic(d));
        Assert.Equal(due, SpinAvailability.FreeSpinDue(d, clockUsable: true, now));
        // A clock that is not usable ends no countdown and readies nothing.
        Assert.False(SpinAvailability.FreeSpinDue(d, clockUsable: false, now));
        // A time of 0 stands for no known time, and must block the free spin even when the flag
        // calls the clock usable.
        Assert.False(SpinAvailability.FreeSpinDue(d, clockUsable: true, now: 0));
    }

    [Fact]
    public void ReadyingTheFreeSpinStartsANewCycle()
    {
        var d = Record(r =>
        {
            r.basicLuckyWheelShowedAd = false;
            r.basicLuckyWheelStep = 3;
        });
        // The result says whether the record changed. The second call finds the spin already ready
        // and returns false, so a caller can repeat it without starting another cycle.
        Assert.True(SpinAvailability.ReadyFreeSpin(d));
        Assert.True(d.basicLuckyWheelShowedAd);
        Assert.Equal(0, d.basicLuckyWheelStep);
        Assert.False(SpinAvailability.ReadyFreeSpin(d));
    }

    [Theory]
    [InlineData(false, false, 0, SpinOffer.None)]
    [InlineData(true, false, 0, SpinOffer.Spin)]
    [InlineData(false, false, 3, SpinOffer.Spin)]
    public void ThePremiumButtonOffersAReadyOrPrepaidSpin(bool ready, bool _, int prepaid, SpinOffer offer) =>
        Assert.Equal(offer, SpinAvailability.Premium(Record(r =>
        {
            r.goldenLuckyWheelPurchased = ready;
            r.purchasedLuckySpinCount = prepaid;
        })));

    /// <summary>
    /// Hours appear only from a full hour on (3,599 seconds read 59:59) and do not roll over into
    /// days (86,400 read 24:00:00). An overdue countdown stops at 0:00 instead of going negative.
    /// Just after a restart, a rest of 1 or 0 seconds is left blank.
    /// </summary>
    [Theory]
    [InlineData(3600, false, "1:00:00")]
    [InlineData(3599, false, "59:59")]
    [InlineData(86400, false, "24:00:00")]
    [InlineData(1, false, "0:01")]
    [InlineData(1, true, "")]
    [InlineData(0, true, "")]
    [InlineData(-5, false, "0:00")]
    public void TheCountdownReadsTheRestOfTheDay(long secondsLeft, bool justRestarted, string text)
    {
        var now = Day + 10 * Hour;
        // Works back from the wanted rest to the start that gives it, since the countdown ends at
        // start plus the delay. With 3,600 seconds left at 10:00, it ends at 11:00.
        var start = now + secondsLeft * Second - SpinAvailability.FreeSpinDelayTicks;
        Assert.Equal(text, SpinAvailability.CountdownTime(now, start, justRestarted));
    }

    [Fact]
    public void WithoutATimeTheCountdownNeitherRunsNorShows()
    {
        Assert.False(SpinAvailability.CountdownActive(0, Day));
        Assert.Equal("", SpinAvailability.CountdownTime(0, Day, false));
    }

    [Fact]
    public void ACountdownThatWaitsForAUsableClockStartsOnlyFromOne()
    {
        var now = Day + 9 * Hour;
        var d = Record(r =>
        {
            r.basicLuckyWheelShowedAd = false;
            r.basicLuckyWheelStep = 1;
            r.lastLuckySpinDate = SpinAvailability.RestartWhenClockUsable;
        });
        // Meanwhile it counts as running: nothing is readied, nothing is shown, no spin waits.
        Assert.False(SpinAvailability.FreeSpinDue(d, clockUsable: true, now));
        Assert.False(SpinAvailability.SpinWaits(d, now));
        Assert.Equal("", SpinAvailability.CountdownTime(now, d.lastLuckySpinDate, false));

        // Both the flag and a time other than 0 are needed. Otherwise the waiting value stays in
        // the record, so a later call can still start the countdown.
        Assert.False(SpinAvailability.ApplyPendingRestart(d, clockUsable: false, now));
        Assert.False(SpinAvailability.ApplyPendingRestart(d, clockUsable: true, now: 0));
        Assert.Equal(SpinAvailability.RestartWhenClockUsable, d.lastLuckySpinDate);

        Assert.True(SpinAvailability.ApplyPendingRestart(d, clockUsable: true, now));
        // The start lies one second ahead, so half a second later slightly more than the full
        // delay is left and the text still opens at 24:00:00.
        Assert.Equal(now + Second, d.lastLuckySpinDate);
        Assert.Equal("24:00:00", SpinAvailability.CountdownTime(now + Second / 2, d.lastLuckySpinDate, false));
        // Once a real start is written, the call does nothing more. If it did, each later call
        // would push the end of the countdown further away.
        Assert.False(SpinAvailability.ApplyPendingRestart(d, clockUsable: true, now + Hour));
    }

    // ---- the reminder --------------------------------------------------------------------------------

    [Theory]
    [InlineData(15, 0, 24 * 60)]      // due 15:00 the next day
    [InlineData(23, 0, 31 * 60)]      // due 23:00 the next day → 06:00 after it
    [InlineData(3, 0, 27 * 60)]       // due 03:00 → 06:00 that day
    [InlineData(5, 59, 24 * 60 + 1)]  // due 05:59 → 06:00
    [InlineData(6, 0, 24 * 60)]
    [InlineData(21, 59, 24 * 60)]
    [InlineData(22, 0, 32 * 60)]      // due 22:00 → 06:00 the day after
    public void TheReminderKeepsOutOfTheNight(int hour, int minute, long minutesLater)
    {
        var now = Day + hour * Hour + minute * 60 * Second;
        var delay = FreeSpinReminder.DelayTicks(now);
        // The reminder is due 24 hours on, and a due time from 22:00 to 05:59 moves forward to the
        // next 06:00. From 23:00 that is 24 + 7 = 31 hours, or 31 * 60 minutes.
        Assert.Equal(minutesLater * 60 * Second, delay);
        // Both ends count: 21:59 still has hour 21 and passes, while 22:00 would not.
        Assert.InRange(TrustedClock.HourOf(now + delay), 6, 21);
    }

    // ---- money ---------------------------------------------------------------------------------------

    [Fact]
    public void ABasicPressSpendsAPrepaidSpinFirstThenTheReadyOneAndMarksTheSpin()
    {
        var d = Record(r =>
        {
            r.purchasedLuckySpinCountBasic = 1;
            r.basicLuckyWheelShowedAd = true;
        });
        Assert.True(WheelLedger.SpendBasic(d, out var prepaid, true, Day));
        Assert.True(prepaid);
        // The prepaid spin leaves the ready flag and the step alone, so buying spins uses up
        // nothing of the free cycle. The last value is the marker of the spin under way, 1 for the
        // basic wheel.
        Assert.Equal((0, true, 0, 1), (d.purchasedLuckySpinCountBasic, d.basicLuckyWheelShowedAd, d.basicLuckyWheelStep, d.luckyWheelSpinInProgress));

        Assert.True(WheelLedger.SpendBasic(d, out prepaid, true, Day));
        Assert.False(prepaid);
        // With no prepaid spin left, the ready one goes, and only this spend moves the cycle on to
        // step 1.
        Assert.Equal((0, false, 1), (d.purchasedLuckySpinCountBasic, d.basicLuckyWheelShowedAd, d.basicLuckyWheelStep));
    }

    public static TheoryData<int, bool, int, bool, long> CountdownAtTheSpend => new()
    {
        // prepaid, free spin ready, step, clock usable, the countdown's start after the spend
        { 0, true, 0, true, Day + Second }, // the cycle's free spin: its countdown starts with it
        { 0, true, 0, false, SpinAvailability.RestartWhenClockUsable },
        { 1, true, 0, true, 0 }, // a prepaid spin outside a cycle leaves the countdown alone
        { 1, false, 2, true, Day + Second }, // a prepaid spin within a begun cycle restarts it, as its end would
    };

    /// <summary>
    /// Spend and countdown must change together: a quit right after the press would otherwise leave
    /// a spent spin with no countdown running. Without a usable clock the waiting value is written
    /// instead, for ApplyPendingRestart to replace later.
    /// </summary>
    [Theory, MemberData(nameof(CountdownAtTheSpend))]
    public void TheSpendOfASpinOfACycleStartsItsCountdownInTheSameChange(int prepaid, bool ready, int step, bool usable, long start)
    {
        var d = Record(r =>
        {
            r.purchasedLuckySpinCountBasic = prepaid;
            r.basicLuckyWheelShowedAd = ready;
            r.basicLuckyWheelStep = step;
        });
        Assert.True(WheelLedger.SpendBasic(d, out _, usable, Day));
        Assert.Equal(start, d.lastLuckySpinDate);
        // An hour later no row has a free spin due, each for its own reason: the countdown runs,
        // it waits for a clock and counts as running, or the free spin is still ready.
        Assert.False(SpinAvailability.FreeSpinDue(d, true, Day + Hour));
    }

    [Fact]
    public void APressWithNothingToSpendSpendsNothingAndStartsNoSpin()
    {
        var d = Record(r =>
        {
            r.basicLuckyWheelShowedAd = false;
            r.basicLuckyWheelStep = 3;
        });
        Assert.False(WheelLedger.SpendBasic(d, out _, true, Day));
        Assert.False(WheelLedger.SpendPremium(d));
        // A refused press must leave the marker at 0 too, or the next start would pay for a spin
        // that never took place.
        Assert.Equal((3, 0, 0, 0), (d.basicLuckyWheelStep, d.goldenLuckyWheelStep, d.purchasedLuckySpinCount, d.luckyWheelSpinInProgress));
    }

    [Fact]
    public void APremiumPressSpendsAPrepaidSpinBeforeTheReadyOne()
    {
        var d = Record(r =>
        {
            r.purchasedLuckySpinCount = 1;
            r.goldenLuckyWheelPurchased = true;
        });
        Assert.True(WheelLedger.SpendPremium(d));
        // The marker is 2 for the premium wheel. As on the basic one, the prepaid spin goes first,
        // and the ready flag and step stay as they were.
        Assert.Equal((0, true, 0, 2), (d.purchasedLuckySpinCount, d.goldenLuckyWheelPurchased, d.goldenLuckyWheelStep, d.luckyWheelSpinInProgress));
        Assert.True(WheelLedger.SpendPremium(d));
        Assert.Equal((false, 1), (d.goldenLuckyWheelPurchased, d.goldenLuckyWheelStep));
        Assert.False(WheelLedger.SpendPremium(d));
    }

    [Fact]
    public void ANewBookingAddsToAnOlderOneAndClearsTheMarker()
    {
        var d = Record(r =>
        {
            r.luckyWheelTotalWinValue = 2000;
            r.luckyWheelPendingPremium = true;
            r.luckyWheelSpinInProgress = 1;
        });
        WheelLedger.Book(d, WheelKind.Basic, 500);
        // The amounts share one total (2,000 + 500) while each wheel keeps its own pending flag,
        // so the older premium win stays marked. Clearing the marker in the same call keeps the
        // settlement from paying this spin again as one left under way.
        Assert.Equal((2500, true, true, 0), (d.luckyWheelTotalWinValue, d.luckyWheelPendingBasic, d.luckyWheelPendingPremium, d.luckyWheelSpinInProgress));
        Assert.Equal(2500, WheelLedger.Booked(d));
        // Adding this to 2,500 would overflow an int, so the total stops at the largest value
        // instead of turning negative.
        WheelLedger.Book(d, WheelKind.Premium, int.MaxValue);
        Assert.Equal(int.MaxValue, d.luckyWheelTotalWinValue);
    }

    public static TheoryData<string, int, int, bool, float, long, bool> Settlements => new()
    {
        // case, booked, spin under way, first premium played, u, owed, first premium played after
        { "nothing open", 0, 0, false, 0f, 0, false },
        { "a booked win", 1300, 0, true, 0f, 1300, true },
        { "a basic spin under way", 0, 1, true, 0f, 1300, true },
        { "the first premium spin, u < 0.4", 0, 2, false, 0.39f, 3000000, true },
        { "the first premium spin, u ≥ 0.4", 0, 2, false, 0.4f, 2000000, true },
        { "a later premium spin", 0, 2, true, 0f, 1200000, true },
        { "booked and under way", 700, 1, true, 0f, 2000, true },
    };

    /// <summary>
    /// What is owed is the booked total plus a prize drawn for the spin under way: 700 + 1,300 =
    /// 2,000 in the last row. The first premium spin ignores the drawn segment and lets u choose,
    /// 3,000,000 below 0.4 and 2,000,000 from 0.4 on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Settlements))]
    public void TheStartPaysWhatAQuitLeftOpenOnce(string _, int booked, int underWay, bool firstPlayed, float u, long owed, bool firstPlayedAfter)
    {
        var d = Record(r =>
        {
            r.luckyWheelTotalWinValue = booked;
            r.luckyWheelPendingBasic = booked > 0;
            r.luckyWheelSpinInProgress = underWay;
            r.goldenLuckyWheelFirstTimePurchased = firstPlayed;
        });
        // No tunables were written to this record, so these are the built-in prizes.
        var prices = LuckyWheelDefs.BasicPrices(d);
        // The random segment is segment 0: 1,300 on the basic wheel, 1,200,000 on the premium one.
        Assert.Equal(owed, WheelLedger.SettleAtStart(d, prices, _ => 0, () => u));
        // With the marker cleared, the next start does not find the same spin again.
        Assert.Equal(0, d.luckyWheelSpinInProgress);
        Assert.Equal(firstPlayedAfter, d.goldenLuckyWheelFirstTimePurchased);
    }

    // ---- the win dialog ---------------------------------------------------------------------------

    [Theory]
    [InlineData(0, 0, false, false, 4f)] // the last spin: time to take in the win
    [InlineData(1, 0, false, false, 2f)] // prepaid golden spins wait
    [InlineData(0, 3, false, false, 2f)] // prepaid basic spins wait
    [InlineData(0, 0, true, false, 2f)] // a golden run is on
    [InlineData(0, 0, false, true, 2f)] // a basic run is on
    public void TheWinDialogCreditsSoonerWhileMoreSpinsAreComing(int prepaidPremium, int prepaidBasic, bool runPremium, bool runBasic, float seconds)
    {
        var d = Record(r =>
        {
            r.purchasedLuckySpinCount = prepaidPremium;
            r.purchasedLuckySpinCountBasic = prepaidBasic;
        });
        var wheel = new LuckyWheelState { AutoSpinPremium = runPremium, AutoSpinBasic = runBasic };
        // Any one of the four signs of a coming spin is enough to halve the wait. Prepaid counts
        // come from the record and the runs from the wheel's state, so the rule needs both.
        Assert.Equal(seconds, WinDialogTiming.AutoCreditDelay(d, wheel));
    }
}
