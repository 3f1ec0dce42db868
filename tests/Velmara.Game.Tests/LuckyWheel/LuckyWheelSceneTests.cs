using Velmara.Game.Tests.Shell.Clock;
using State = Velmara.Game.LuckyWheel.LuckyWheelController.LuckySpinState;

namespace Velmara.Game.Tests.LuckyWheel;

/// <summary>The lucky wheel on the real main scene: opened from the table, spun, paid and closed.</summary>
public sealed class LuckyWheelSceneTests
{
    private static LuckyWheelController Controller(RoundRig r) => r.Host.Find("luckyWheel").GetComponent<LuckyWheelController>()!;

    private static LuckyWheelAnimationScript Spin(RoundRig r) => r.Host.Find("luckyWheel").GetComponent<LuckyWheelAnimationScript>()!;

    private static FreeSpinScript Table(RoundRig r) => r.Table.GetComponent<FreeSpinScript>()!;

    private static LuckyWheelState Lucky(RoundRig r) => r.Harness.Session.LuckyWheel;

    private static SceneObject Badge(RoundRig r) => r.Host.Find("iconLuckyWheelNotification");

    /// <summary>Steps until the clock is usable, opens the screen from the table's button and waits for its opening to end.</summary>
    private static void Open(RoundRig r)
    {
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable, 10));
        r.Harness.TapUi("ingameBtnLuckyWheel");
        Assert.True(r.Host.Find("luckyWheel").ActiveSelf);
        Assert.True(r.Host.RunUntil(() => !r.Host.Find("luckyWheel").Find("overlay")!.ActiveSelf, 3));
    }

    /// <summary>The free spin: taps the basic button and steps until the wheel has stopped; returns the booked win.</summary>
    private static int SpinBasicUntilStopped(RoundRig r)
    {
        r.Harness.TapUi("btnSpinBasic");
        Assert.Equal(State.SpinBasic, Lucky(r).State);
        Assert.True(r.Host.RunUntil(() => Spin(r).stoppedLuckyWheel, 12));
        return Spin(r).winningNumberBasic;
    }

    private static bool UntilCredited(RoundRig r) => r.Host.RunUntil(() => r.Data.luckyWheelTotalWinValue == 0 && !r.Data.luckyWheelPendingBasic, 10);

    [Fact]
    public void AFreeSpinIsPaidOnceTheBadgeGoesAndTheReminderIsPlanned()
    {
        using var r = new RoundRig();
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable && Badge(r).ActiveSelf, 10));
        var before = r.Data.balance;
        Open(r);

        var win = SpinBasicUntilStopped(r);
        // The centring overshoots by 1.2 on its own tween; every other back ease keeps the usual overshoot.
        Assert.Equal(1.70158f, r.Host.Runtime.Tweens.DefaultOvershoot, 5);
        Assert.Contains(win, Lucky(r).PricesBasic);
        Assert.Equal(15000, Lucky(r).PricesBasic[8]);
        // Booked at the stop, before anything shows; the balance waits for the credit.
        Assert.Equal((win, true, 0), (r.Data.luckyWheelTotalWinValue, r.Data.luckyWheelPendingBasic, r.Data.luckyWheelSpinInProgress));
        Assert.Equal(before, r.Data.balance);

        Assert.True(UntilCredited(r));
        Assert.Equal(before + win, r.Data.balance);
        Assert.True(r.Host.RunUntil(() => Lucky(r).State == State.BeforeSpin, 10));
        r.Host.RunFor(3);
        Assert.Equal(before + win, r.Data.balance);

        // The cycle has begun: the countdown restarted, a video spin is offered, the reminder is planned.
        Assert.Equal((false, 1), (r.Data.basicLuckyWheelShowedAd, r.Data.basicLuckyWheelStep));
        Assert.True(SpinAvailability.CountdownActive(r.Harness.Session.Clock.Now, r.Data.lastLuckySpinDate));
        Assert.Equal(SpinOffer.Video, SpinAvailability.Basic(r.Data));
        var planned = Table(r).plannedReminderDelay;
        Assert.InRange(planned, 23 * TrustedClock.TicksPerHour, 33 * TrustedClock.TicksPerHour);
        Assert.NotEqual(-1, r.Data.notificationIdFreeSpin);

        r.Harness.PressBack();
        Assert.True(r.Host.RunUntil(() => !r.Host.Find("luckyWheel").ActiveSelf, 3));
        r.Host.RunFor(2);
        Assert.False(Badge(r).ActiveSelf);
    }

    /// <summary>
    /// The win dialog says "Tap to collect": from half a second after it opened, a tap on it credits at once, and the
    /// hint goes while the amount counts down; the automatic credit takes the hint away too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapOnTheWinDialogCollectsAtOnceAndTheHintGoesWithTheCredit(bool tap)
    {
        using var r = new RoundRig();
        var before = r.Data.balance;
        Open(r);
        var win = SpinBasicUntilStopped(r);
        var dialog = r.Host.Find("luckyWheel").GetComponent<LuckyWheelDialogScript>()!;
        var hint = r.Host.Find("luckyWheel").FindDeep("dialogWin")!.FindDeep("hint")!;
        Assert.True(r.Host.RunUntil(() => dialog.showedWinDialog && dialog.closeDialogCounter <= 0f, 5));
        Assert.True(hint.ActiveInHierarchy);
        if (tap) r.Host.TapUi(r.Host.Find("luckyWheel").FindDeep("dialogWin")!);
        else Assert.True(UntilCredited(r));
        Assert.Equal(before + win, r.Data.balance);
        Assert.Equal(0, r.Data.luckyWheelTotalWinValue);
        Assert.False(dialog.showedWinDialog);
        r.Host.RunFor(0.3);
        Assert.False(hint.ActiveInHierarchy, "the dialog still says to tap while its amount counts down");
    }

    public enum Outage
    {
        WhileTheScreenIsOpen,
        WhenTheScreenOpens,
    }

    /// <summary>The video spin dims while the game is offline and lights again when it is back online, the screen left open.</summary>
    [Theory]
    [InlineData(Outage.WhileTheScreenIsOpen)]
    [InlineData(Outage.WhenTheScreenOpens)]
    public void TheVideoSpinLightsAgainWhenTheGameIsBackOnline(Outage outage)
    {
        using var r = new RoundRig(d =>
        {
            d.basicLuckyWheelShowedAd = false;
            d.basicLuckyWheelStep = 1;
        }, beforeStart: ScriptedTimeServer.Install);
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable, 10));
        // A spin of the cycle an hour ago: its countdown runs, and the wheel offers a video spin.
        r.Data.lastLuckySpinDate = r.Harness.Session.Clock.Now - TrustedClock.TicksPerHour;
        var c = Controller(r);
        if (outage == Outage.WhenTheScreenOpens)
        {
            ScriptedTimeServer.Online(r.Harness, false);
            Assert.True(r.Host.RunUntil(() => !r.Harness.Session.Clock.IsUsable, 3));
            r.Harness.TapUi("ingameBtnLuckyWheel");
            Assert.True(r.Host.RunUntil(() => !r.Host.Find("luckyWheel").Find("overlay")!.ActiveSelf, 3));
        }
        else
        {
            Open(r);
            Assert.True(r.Host.RunUntil(() => c.contentBasic!.Alpha == 1f, 5), "the video spin is not offered");
            ScriptedTimeServer.Online(r.Harness, false);
        }
        Assert.True(r.Host.RunUntil(() => c.contentBasic!.Alpha < 1f, 3), "the video spin stays lit offline");
        Assert.Equal(SpinOffer.Video, SpinAvailability.Basic(r.Data));

        ScriptedTimeServer.Online(r.Harness, true);
        Assert.True(r.Host.RunUntil(() => c.contentBasic!.Alpha == 1f, 5), "the video spin stays dimmed back online");
        r.Harness.TapUi("btnSpinBasic");
        Assert.True(r.Host.Find("videoScreen").GetComponent<Velmara.Game.Services.Ads.VideoScreenScript>()!.Showing);
    }

    [Fact]
    public void AWinBesideAnAllInChipRaisesTheBetOnceAndTheRoundPaysTheRaisedStake()
    {
        using var r = new RoundRig();
        r.Place(Bets.ID_DOWN_BET_BLACK, Chips.CHIP_ALLIN_ID);
        r.Host.RunFor(0.5);
        Assert.Equal((5000L, 5000L, true), (r.Data.balance, r.Data.bet, r.Data.allIn));
        Open(r);

        var win = SpinBasicUntilStopped(r);
        Assert.True(UntilCredited(r));
        Assert.True(r.Host.RunUntil(() => Lucky(r).State == State.BeforeSpin, 10));
        r.Host.RunFor(4);
        // The all-in stake follows the balance by the win, once.
        Assert.Equal((5000L + win, 5000L + win), (r.Data.balance, r.Data.bet));
        Assert.Equal(0, r.Game.ShownTotal);

        r.Harness.PressBack();
        Assert.True(r.Host.RunUntil(() => !r.Host.Find("luckyWheel").ActiveSelf, 3));
        Assert.True(r.Round(2)); // black
        Assert.Equal(2 * (5000L + win), r.Data.balance);
        Assert.Equal(0, r.Data.bet);
    }

    [Fact]
    public void AWatchedVideoReadiesOneSpinOfTheCycleAndItsSpinCountsAsTheNextStep()
    {
        var started = new DateTime(2026, 6, 1, 10, 0, 0).Ticks;
        using var r = new RoundRig(d =>
        {
            d.basicLuckyWheelShowedAd = false;
            d.basicLuckyWheelStep = 1;
            d.lastLuckySpinDate = started;
        });
        Open(r);
        var c = Controller(r);
        Assert.True(r.Host.RunUntil(() => c.contentBasic!.Alpha == 1f, 5));
        Assert.Equal(SpinOffer.Video, SpinAvailability.Basic(r.Data));

        r.Harness.Tap("btnSpinBasic");
        var screen = r.Host.Find("videoScreen").GetComponent<Velmara.Game.Services.Ads.VideoScreenScript>()!;
        Assert.True(screen.Showing);
        Assert.Equal(State.BeforeSpin, Lucky(r).State);
        r.Host.RunFor(Velmara.Game.Services.Ads.VideoScreenScript.VideoSeconds + 0.1);
        screen.PressedBtnClose();
        Assert.True(r.Harness.RunUntilSent("RewardedVideoResultCompleteLuckyWheel"));
        Assert.Equal(1, r.Harness.Count("RewardedVideoResultCompleteLuckyWheel"));
        Assert.Equal((true, 1), (r.Data.basicLuckyWheelShowedAd, r.Data.basicLuckyWheelStep));
        Assert.False(SpinAvailability.CountdownActive(r.Harness.Session.Clock.Now, r.Data.lastLuckySpinDate));

        Assert.True(r.Host.RunUntil(() => c.contentBasic!.Alpha == 1f, 5));
        SpinBasicUntilStopped(r);
        Assert.Equal((false, 2), (r.Data.basicLuckyWheelShowedAd, r.Data.basicLuckyWheelStep));
        Assert.True(UntilCredited(r));
        Assert.True(r.Host.RunUntil(() => Lucky(r).State == State.BeforeSpin, 10));
        Assert.True(SpinAvailability.CountdownActive(r.Harness.Session.Clock.Now, r.Data.lastLuckySpinDate));
        Assert.Equal(SpinOffer.Video, SpinAvailability.Basic(r.Data));
    }

    [Fact]
    public void PrepaidBasicSpinsRunByThemselvesAndLeaveTheReadyFreeSpinAndTheCycleAlone()
    {
        using var r = new RoundRig(d =>
        {
            d.purchasedLuckySpinCountBasic = 2;
            d.basicLuckyWheelShowedAd = true;
            d.basicLuckyWheelStep = 0;
        });
        var before = r.Data.balance;
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable, 10));
        // With prepaid spins waiting the shop's start has opened the wheel.
        Assert.True(r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!.ActiveInHierarchy);
        if (!Lucky(r).AutoSpinBasic) r.Harness.TapUi("ingameBtnLuckyWheel");
        Assert.True(Lucky(r).AutoSpinBasic);
        Assert.True(r.Host.RunUntil(() => !Lucky(r).AutoSpinBasic, 60));
        Assert.True(UntilCredited(r));
        Assert.Equal((0, true, 0), (r.Data.purchasedLuckySpinCountBasic, r.Data.basicLuckyWheelShowedAd, r.Data.basicLuckyWheelStep));
        Assert.InRange(r.Data.balance - before, 2 * 500, 2 * 15000);
        Assert.Equal(SpinOffer.Spin, SpinAvailability.Basic(r.Data));
    }

    [Fact]
    public void AnOpeningBeforeTheTunablePrizesDoesNotKeepTheBuiltInOnesForTheRun()
    {
        using var h = new GameHarness();
        h.WriteRecord(new PlayerController.PlayerData { tutorial = false, selectedTable = true });
        h.LoadMain();
        h.Step(3);
        Assert.False(h.Data.initializedFirebase);
        var screen = h.Find("luckyWheel");
        var c = screen.GetComponent<LuckyWheelController>()!;
        screen.SetActive(true);
        screen.Send(FrameMessages.ShowLuckyWheel);
        Assert.Equal("1,500", c.labelsBasic[8].Value);
        Assert.Equal(1500, h.Session.LuckyWheel.PricesBasic[8]);

        Assert.True(h.RunUntil(() => h.Data.initializedFirebase, 3));
        h.RunFor(1);
        c.HideLuckyWheel(false);
        Assert.True(h.RunUntil(() => !screen.ActiveSelf, 3));
        screen.SetActive(true);
        screen.Send(FrameMessages.ShowLuckyWheel);
        Assert.Equal("15,000", c.labelsBasic[8].Value);
        Assert.Equal("500", c.labelsBasic[6].Value);
        Assert.Equal(LuckyWheelDefs.BasicPrices(h.Data), h.Session.LuckyWheel.PricesBasic);
    }

    public enum Phase
    {
        BeforeTheStop,
        AfterTheBooking,
        DuringTheFlight,
    }

    [Theory]
    [InlineData(Phase.BeforeTheStop)]
    [InlineData(Phase.AfterTheBooking)]
    [InlineData(Phase.DuringTheFlight)]
    public void AQuitAtAnyPhaseOfASpinEndsInExactlyOneCredit(Phase phase)
    {
        string folder;
        long before;
        var win = -1;
        using (var r = new RoundRig())
        {
            Open(r);
            before = r.Data.balance;
            if (phase == Phase.BeforeTheStop)
            {
                r.Harness.TapUi("btnSpinBasic");
                r.Host.RunFor(3);
                Assert.False(Spin(r).stoppedLuckyWheel);
                Assert.Equal(1, r.Data.luckyWheelSpinInProgress);
            }
            else
            {
                win = SpinBasicUntilStopped(r);
                if (phase == Phase.DuringTheFlight)
                {
                    Assert.True(UntilCredited(r));
                    r.Host.RunFor(0.2);
                    Assert.Equal(before + win, r.Data.balance);
                }
            }
            r.Host.Step(3);
            folder = r.Kill();
        }
        try
        {
            long paid;
            using (var again = new RoundRig(dataPath: folder))
            {
                again.Host.RunFor(3);
                paid = again.Data.balance - before;
                if (win >= 0) Assert.Equal(win, paid);
                else Assert.Contains((int)paid, LuckyWheelDefs.BasicPrices(again.Data));
                Assert.Equal((0, false, 0), (again.Data.luckyWheelTotalWinValue, again.Data.luckyWheelPendingBasic, again.Data.luckyWheelSpinInProgress));
                // A session starts at 0: what this start paid counts in it.
                Assert.Equal(phase == Phase.DuringTheFlight ? 0 : paid, again.Data.resultSession);
                again.Host.Step(3);
                again.Kill();
            }
            using var third = new RoundRig(dataPath: folder);
            third.Host.RunFor(3);
            Assert.Equal(before + paid, third.Data.balance);
            // The free spin was spent at the press and its countdown started with it: no second free spin is readied.
            Assert.Equal((false, 1), (third.Data.basicLuckyWheelShowedAd, third.Data.basicLuckyWheelStep));
            Assert.True(SpinAvailability.CountdownActive(third.Harness.Session.Clock.Now, third.Data.lastLuckySpinDate));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>The free-spin reminder the notification service holds, by the record's id.</summary>
    private static ScheduledNotification? FreeSpinReminder(RoundRig r)
    {
        var service = (LocalNotificationService)r.Harness.Session.Notifications.Controller!.service!;
        return service.Scheduled.SingleOrDefault(n => n.Id == r.Data.notificationIdFreeSpin);
    }

    [Fact]
    public void AWinLeftByAQuitRestartsTheCountdownAtTheNextStartAndPlansTheReminderForItsNewEnd()
    {
        string folder;
        using (var r = new RoundRig())
        {
            Open(r);
            SpinBasicUntilStopped(r);
            r.Host.Step(3);
            folder = r.Kill();
        }
        try
        {
            // The app stays closed for three hours.
            using var again = new RoundRig(dataPath: folder, beforeStart: h => h.Host.Clock.Advance(TimeSpan.FromHours(3)));
            again.Host.RunFor(3);
            Assert.Equal((0, false), (again.Data.luckyWheelTotalWinValue, again.Data.luckyWheelPendingBasic));
            var restarted = again.Data.lastLuckySpinDate;
            Assert.True(SpinAvailability.CountdownActive(again.Harness.Session.Clock.Now, restarted));
            Assert.InRange(again.Harness.Session.Clock.Now - restarted, -2 * TrustedClock.TicksPerSecond, 5 * TrustedClock.TicksPerSecond);
            // The reminder is due when the restarted countdown ends, not when the old one would have.
            var reminder = FreeSpinReminder(again);
            Assert.NotNull(reminder);
            var now = again.Host.Clock.NowUtcTicks;
            Assert.Equal(Velmara.Game.LuckyWheel.FreeSpinReminder.DelayTicks(again.Harness.Session.Clock.Now), reminder!.DueUtcTicks - now, 10 * TrustedClock.TicksPerSecond);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void APrepaidSpinBookedAndLeftByAQuitIsPaidAtTheNextStartAndTheReadyFreeSpinStays()
    {
        string folder;
        long before;
        int win;
        using (var r = new RoundRig(d =>
        {
            d.purchasedLuckySpinCountBasic = 1;
            d.basicLuckyWheelShowedAd = true;
        }))
        {
            before = r.Data.balance;
            // The shop's start opens the wheel, whose automatic run spends the prepaid spin.
            Assert.True(r.Host.RunUntil(() => r.Data.luckyWheelTotalWinValue > 0, 20), "the automatic run booked nothing");
            win = r.Data.luckyWheelTotalWinValue;
            Assert.Equal((0, true, 0), (r.Data.purchasedLuckySpinCountBasic, r.Data.basicLuckyWheelShowedAd, r.Data.basicLuckyWheelStep));
            r.Host.Step(3);
            folder = r.Kill();
        }
        try
        {
            using var again = new RoundRig(dataPath: folder);
            again.Host.RunFor(3);
            Assert.Equal(before + win, again.Data.balance);
            Assert.Equal(win, again.Data.resultSession);
            Assert.Equal((0, false, 0), (again.Data.luckyWheelTotalWinValue, again.Data.luckyWheelPendingBasic, again.Data.luckyWheelSpinInProgress));
            Assert.Equal((0, true, 0), (again.Data.purchasedLuckySpinCountBasic, again.Data.basicLuckyWheelShowedAd, again.Data.basicLuckyWheelStep));
            Assert.Equal(SpinOffer.Spin, SpinAvailability.Basic(again.Data));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void ABookingBesideASpinUnderWayIsPaidAtStartInOneCreditOfBoth()
    {
        using var r = new RoundRig(d =>
        {
            d.basicLuckyWheelShowedAd = false;
            d.basicLuckyWheelStep = 1;
            d.lastLuckySpinDate = new DateTime(2026, 6, 1, 10, 0, 0).Ticks;
            d.luckyWheelTotalWinValue = 3500;
            d.luckyWheelPendingBasic = true;
            d.luckyWheelSpinInProgress = (int)WheelKind.Basic;
        });
        r.Host.RunFor(3);
        var paid = r.Data.balance - 5000;
        Assert.Contains((int)(paid - 3500), LuckyWheelDefs.BasicPrices(r.Data));
        Assert.Equal(paid, r.Data.resultSession);
        Assert.Equal((0, false, 0), (r.Data.luckyWheelTotalWinValue, r.Data.luckyWheelPendingBasic, r.Data.luckyWheelSpinInProgress));
        Assert.Equal(r.Data.balance, r.Game.shownBalance);
    }

    /// <summary>
    /// A win left by a quit waits beside a prepaid spin, whose automatic run the wheel starts as it opens at start;
    /// the tunable prizes come late (2.5 s), so the settlement waits its full 2 s. The live spin must not start
    /// before it, or the settlement would take it for a spin left under way and pay it a second time.
    /// </summary>
    [Fact]
    public void TheStartUpSettlementComesBeforeTheAutomaticRunWhenTheTunablePrizesAreLate()
    {
        using var h = new GameHarness();
        h.WriteRecord(new PlayerController.PlayerData
        {
            savedGame = true, tutorial = false, selectedTable = true,
            purchasedLuckySpinCountBasic = 1, luckyWheelTotalWinValue = 700, luckyWheelPendingBasic = true,
        });
        h.LoadMain();
        h.Step();
        var config = h.Component<MyRemoteConfig>();
        config.CancelInvoke();
        var before = h.Data.balance;
        var spin = h.Find("luckyWheel").GetComponent<LuckyWheelAnimationScript>()!;
        Assert.True(h.Session.LuckyWheel.AutoSpinBasic, "the prepaid spin did not open the wheel's automatic run");
        Assert.True(h.RunUntil(() => h.Runtime.Time.Time >= 2.5, 5));
        config.Init();
        Assert.True(h.RunUntil(() => !h.Session.LuckyWheel.AutoSpinBasic && h.Data.luckyWheelTotalWinValue == 0 && spin.stoppedLuckyWheel, 30));
        h.RunFor(3);
        Assert.Equal(0, h.Data.purchasedLuckySpinCountBasic);
        Assert.Equal(before + 700 + spin.winningNumberBasic, h.Data.balance);
        Assert.Equal(700 + spin.winningNumberBasic, h.Data.resultSession);
    }

    [Fact]
    public void APressWithNothingToSpendStartsNoSpin()
    {
        using var r = new RoundRig(d =>
        {
            d.basicLuckyWheelShowedAd = false;
            d.basicLuckyWheelStep = 3;
            // Both video spins of the cycle are used and its countdown runs (the test clock starts on 1 June 2026).
            d.lastLuckySpinDate = new DateTime(2026, 6, 1, 10, 0, 0).Ticks;
        });
        Open(r);
        var c = Controller(r);
        r.Harness.Tap("btnSpinBasic");
        r.Harness.Tap("btnSpinPremium");
        // The automatic run's own press skips the button checks; it too finds nothing to spend.
        Lucky(r).AutoSpinBasic = true;
        c.PressedBtnSpinBasic();
        Lucky(r).AutoSpinBasic = false;
        Lucky(r).AutoSpinPremium = true;
        c.PressedBtnSpinPremium();
        Lucky(r).AutoSpinPremium = false;
        r.Host.RunFor(1);
        Assert.Equal(State.BeforeSpin, Lucky(r).State);
        Assert.Equal(WheelKind.None, Spin(r).Spinning);
        Assert.Equal((3, 0, 0), (r.Data.basicLuckyWheelStep, r.Data.goldenLuckyWheelStep, r.Data.luckyWheelSpinInProgress));
    }

    /// <summary>How far a label's text is turned from reading left to right, 0 to 180 degrees.</summary>
    private static float Tilt(Text label) => MathF.Abs(UprightLabelRules.Signed(label.Transform.Rotation));

    [Fact]
    public void EveryPrizeReadsTheRightWayUpInTheMoneyFormatAtRestAndAsTheWheelTurns()
    {
        using var r = new RoundRig();
        Open(r);
        var c = Controller(r);
        // Both wheels group their digits as every amount of the game does.
        Assert.Equal(Lucky(r).PricesBasic.Select(p => Format.GetFormattedMoney(p)), c.labelsBasic.Select(l => l.Value));
        Assert.Equal(LuckyWheelDefs.ROYAL_WHEEL_CHIPS.Select(p => Format.GetFormattedMoney(p)), c.labelsPremium.Select(l => l.Value));
        Assert.All(c.labelsBasic.Concat(c.labelsPremium), l => Assert.True(Tilt(l) <= 90.01f, $"{l.Value} tilts {Tilt(l)}"));

        // Turned by hand a degree at a time through a whole turn, no label is ever more than 15 degrees past the upright.
        var disc = Spin(r).luckyWheelBasic!;
        for (var a = 0; a <= 360; a += 3)
        {
            disc.Transform.LocalRotation = a;
            r.Host.Step();
            Assert.All(c.labelsBasic, l => Assert.True(Tilt(l) <= 90f + UprightLabelRules.Hysteresis + 0.01f, $"{l.Value} tilts {Tilt(l)} at {a}"));
        }

        // A spin comes to rest on a segment with every label readable.
        disc.Transform.LocalRotation = 0f;
        SpinBasicUntilStopped(r);
        r.Host.RunFor(1.5);
        Assert.All(c.labelsBasic, l => Assert.True(Tilt(l) <= 90f + UprightLabelRules.Hysteresis + 0.01f, $"{l.Value} tilts {Tilt(l)} at rest"));
    }

    [Theory]
    [InlineData("en", 1, "1 SPIN")]
    [InlineData("en", 2, "2 SPINS")]
    [InlineData("de", 1, "1 DREHUNG")]
    [InlineData("fr", 3, "3 TOURS")]
    public void ASpinButtonNamesItsPrepaidSpinsInTheFormOfTheirCount(string language, int prepaid, string expected)
    {
        using var r = new RoundRig();
        Open(r);
        r.Harness.Runtime.Localization.SetLanguage(language);
        r.Data.purchasedLuckySpinCountBasic = prepaid;
        Controller(r).InitWheels(false);
        Assert.Equal(expected, Controller(r).btnTextBasic!.Value);
    }

    [Fact]
    public void TheBackKeyBetweenTwoSpinsOfAnAutomaticRunLeavesTheWheelToTheRun()
    {
        using var r = new RoundRig(d => d.purchasedLuckySpinCount = 2);
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable, 10));
        if (!Lucky(r).AutoSpinPremium) r.Harness.TapUi("ingameBtnLuckyWheel");
        Assert.True(Lucky(r).AutoSpinPremium);
        // The first spin is paid and the wheel waits for the run's next press.
        Assert.True(r.Host.RunUntil(() => r.Data.purchasedLuckySpinCount == 1 && Lucky(r).State == State.BeforeSpin
            && r.Data.luckyWheelTotalWinValue == 0, 30));
        r.Harness.PressBack();

        // The wheel stays up for the run's second spin, which is played and paid; then the key closes it.
        Assert.True(r.Host.RunUntil(() => r.Data.purchasedLuckySpinCount == 0 && Lucky(r).State == State.BeforeSpin
            && !Lucky(r).AutoSpinPremium, 30));
        Assert.True(r.Host.RunUntil(() => r.Data.luckyWheelTotalWinValue == 0 && !r.Data.luckyWheelPendingPremium, 10));
        Assert.Equal(0, r.Data.luckyWheelSpinInProgress);
        r.Host.RunFor(1);
        r.Harness.PressBack();
        Assert.True(r.Host.RunUntil(() => !r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!.ActiveInHierarchy, 3));
        TableRest.Assert(r.Harness, "after the run");
    }

    [Fact]
    public void PrepaidPremiumSpinsRunByThemselvesAndLeaveTheBasicOnesWaiting()
    {
        using var r = new RoundRig(d =>
        {
            d.purchasedLuckySpinCount = 2;
            d.purchasedLuckySpinCountBasic = 2;
            d.goldenLuckyWheelFirstTimePurchased = false;
        });
        var before = r.Data.balance;
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable, 10));
        // With prepaid spins waiting the shop's start has opened the wheel.
        Assert.True(r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!.ActiveInHierarchy);
        if (!Lucky(r).AutoSpinPremium) r.Harness.TapUi("ingameBtnLuckyWheel");
        Assert.True(Lucky(r).AutoSpinPremium);
        Assert.True(r.Host.RunUntil(() => r.Data.purchasedLuckySpinCount == 0 && Lucky(r).State == State.BeforeSpin
            && !Lucky(r).AutoSpinPremium, 60));
        Assert.True(UntilCredited(r));
        // The first premium spin ever stops on a top prize.
        Assert.True(r.Data.goldenLuckyWheelFirstTimePurchased);
        Assert.True(r.Data.balance - before >= 2_000_000 + 30_000);
        Assert.Equal(2, r.Data.purchasedLuckySpinCountBasic);
        Assert.False(Lucky(r).AutoSpinBasic);
    }

    [Fact]
    public void TheSameDrawStopsOnTheSameSegmentAtAnyFrameRate()
    {
        int Segment(float frameTime)
        {
            using var r = new RoundRig(seed: 5);
            Open(r);
            r.Host.FrameTime = frameTime;
            r.Harness.Tap("btnSpinBasic");
            Assert.True(r.Host.RunUntil(() => Spin(r).stoppedLuckyWheel, 15));
            return Spin(r).winningNumberIdBasic;
        }
        Assert.Equal(Segment(0.02f), Segment(0.1f));
    }
}
