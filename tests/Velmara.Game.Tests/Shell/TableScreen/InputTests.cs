/*
 * Drives the table screen with taps, the back key and sent messages, and judges it by the messages
 * it sends and by flags in the session's round. xUnit builds a new instance for each fact and each
 * theory row, so every case starts on its own started TableHost and disposes it afterwards. Timing
 * rules are checked by running the host for a stated number of seconds between inputs, so the
 * order of taps, messages and runs is part of each test. Where the layout would raise a flag
 * during a round, the test sets it by hand.
 */
using static Velmara.Game.Shell.TableScreen.GameController;

namespace Velmara.Game.Tests.Shell.TableScreen;

/// <summary>Taps anywhere on the table, the back key, fast evaluation and quick spin.</summary>
public sealed class InputTests : IDisposable
{
    private static readonly Vector2 Felt = new(640f, 360f);
    private readonly TableHost t = new TableHost().Started();

    public void Dispose() => t.Dispose();

    private void TapFelt() => t.Host.TapAt(Felt);

    /// <summary>
    /// Brings a round from rest to evaluation: spin, run 0.6 s, report number 4, then switch the
    /// state. It does not raise FastEvaluationAllowed; callers do that themselves, which lets them
    /// tap both before and after the resolution is allowed to speed up.
    /// </summary>
    private void ToEvaluation()
    {
        t.Host.Tap("btnSpin");
        t.Host.RunFor(0.6);
        t.Send(TableMessages.GameSetWinningNumber, 4);
        t.Send(TableMessages.SetGameStateEvaluation);
    }

    /// <summary>
    /// Receivers come back in the order Named yields the messages, so comparing the array checks
    /// who was addressed, in what order and how often. A message that was not sent gives an empty
    /// array.
    /// </summary>
    private string[] TargetsOf(string message) => t.Messages.Named(message).Select(m => m.Target).ToArray();

    /// <summary>
    /// No time passes between the two taps, yet both count: requests to stop the wheel have no
    /// minimum gap, unlike those for fast evaluation.
    /// </summary>
    [Fact]
    public void ATapWhileTheWheelSpinsAsksItToStopSooner()
    {
        t.Host.Tap("btnSpin");
        TapFelt();
        TapFelt();
        Assert.Equal(2, t.Count(WheelMessages.StopRouletteRotation));
    }

    /// <summary>
    /// A refused tap still starts the 0.1 s gap. The first tap comes before the resolution is
    /// allowed, the second at the same moment is refused although it now is, and the third, 0.1 s
    /// later, gets through.
    /// </summary>
    [Fact]
    public void FastEvaluationStartsOnlyOnceTheResolutionHasBegunAtMostOneRequestATenthOfASecond()
    {
        ToEvaluation();
        TapFelt();
        Assert.False(t.Session.Round.FastEvaluation);
        t.Session.Round.FastEvaluationAllowed = true; // the layout's resolution starts
        TapFelt(); // still within 0.1 s of the first request
        Assert.False(t.Session.Round.FastEvaluation);
        t.Host.RunFor(0.1);
        TapFelt();
        Assert.True(t.Session.Round.FastEvaluation);
    }

    /// <summary>
    /// Taps fall at 0, 0.3 and 0.6 s after the message. The 0.3 s spacing is wider than the 0.1 s
    /// gap between requests, so the refusal at 0.3 s can only come from the half-second hold.
    /// </summary>
    [Fact]
    public void AfterTheStrategiesAskForItTapsDoNotSpeedTheEvaluationUpForHalfASecond()
    {
        ToEvaluation();
        t.Session.Round.FastEvaluationAllowed = true;
        t.Send(TableMessages.TempInactivateFastEvaluation);
        TapFelt();
        t.Host.RunFor(0.3);
        TapFelt();
        Assert.False(t.Session.Round.FastEvaluation);
        t.Host.RunFor(0.3);
        TapFelt();
        Assert.True(t.Session.Round.FastEvaluation);
    }

    [Fact]
    public void ASpinClearsTheFastFlagsOfTheRoundBefore()
    {
        t.Session.Round.FastEvaluation = t.Session.Round.FastEvaluationAllowed = t.Session.Round.WheelHurried = t.Session.Round.QuickSpinSwitchedOff = true;
        t.Host.Tap("btnSpin");
        Assert.False(t.Session.Round.FastEvaluation || t.Session.Round.FastEvaluationAllowed || t.Session.Round.WheelHurried || t.Session.Round.QuickSpinSwitchedOff);
    }

    /// <summary>
    /// The 0.6 s run spans many frames but yields a single stop request, which shows that quick
    /// spin asks once and not on each frame.
    /// </summary>
    [Fact]
    public void QuickSpinStopsTheWheelOncePerRoundAndSpeedsTheEvaluationUp()
    {
        t.Data.quickSpin = true;
        t.Host.Tap("btnSpin");
        t.Host.RunFor(0.6);
        Assert.Equal(1, t.Count(WheelMessages.StopRouletteRotation));
        TapFelt(); // a tap still asks as well
        Assert.Equal(2, t.Count(WheelMessages.StopRouletteRotation));
        t.Send(TableMessages.GameSetWinningNumber, 4);
        t.Send(TableMessages.SetGameStateEvaluation);
        // Quick spin is on, but evaluation must not speed up while FastEvaluationAllowed is still
        // false.
        t.Host.Step();
        Assert.False(t.Session.Round.FastEvaluation);
        t.Session.Round.FastEvaluationAllowed = true;
        // No tap is made in this stretch, so quick spin itself must raise the flag once it is
        // allowed; 0.15 s leaves room for the 0.1 s gap between requests.
        t.Host.RunFor(0.15);
        Assert.True(t.Session.Round.FastEvaluation);
    }

    [Fact]
    public void SwitchingQuickSpinOnSendsItsEventAndSwitchingItOffRaisesTheWheelsFlag()
    {
        t.Send(TableMessages.SetQuickSpin, true);
        Assert.True(t.Data.quickSpin);
        t.Send(TableMessages.SetQuickSpin, true); // no change, no event
        t.Send(TableMessages.SetQuickSpin, false);
        Assert.True(t.Session.Round.QuickSpinSwitchedOff);
        var log = File.ReadAllLines(Path.Combine(t.Host.DataPath, "analytics.log"));
        // Assert.Single fails on zero matches and on two, so it also proves that the repeated
        // switch-on logged nothing.
        Assert.Single(log, l => l.Contains("\"name\":\"Quick_spin\"") && l.Contains("\"sink\":\"engine\"") && l.Contains("\"location\":\"On\""));
    }

    [Fact]
    public void ATapAtRestClosesTheBubblesAQuarterSecondLaterUnlessItPressedATopBarButton()
    {
        // The message exempts just the next tap: that one closes nothing even after 0.5 s, while
        // the following tap works without any reset.
        t.Send(TableMessages.SetPressedControlsUpBtn);
        TapFelt();
        t.Host.RunFor(0.5);
        Assert.Equal(0, t.Messages.Named(TableMessages.CloseBubbleShop).Count(m => m.Arg is false));

        TapFelt();
        // The checks at 0.2 s and 0.3 s bracket the quarter-second delay.
        t.Host.RunFor(0.2);
        Assert.Equal(0, t.Messages.Named(TableMessages.CloseBubbleShop).Count(m => m.Arg is false));
        t.Host.RunFor(0.1);
        Assert.Equal(1, t.Messages.Named(TableMessages.CloseBubbleShop).Count(m => m.Arg is false));
        Assert.Equal(1, t.Messages.Named(TableMessages.CloseBubbleFreeLuckyWheel).Count(m => m.Arg is true));
    }

    [Fact]
    public void TheBackKeyAtRestStoresTheLayoutAndOutsideIdleDoesNothing()
    {
        t.Host.PressBack();
        Assert.Equal(1, t.Count(WheelMessages.HideAllHighlights));
        Assert.Equal(1, t.Count(LayoutMessages.SaveCurrentChipsAndSteps));
        t.Host.RunFor(0.4);
        t.Host.TapUi("btnNo"); // the quit question the key opened
        t.Host.RunFor(0.4);
        t.Host.Tap("btnSpin");
        t.Host.PressBack();
        // The count is still 1 from the first press, so the press during the spin did not reach
        // the handling used at rest.
        Assert.Equal(1, t.Count(WheelMessages.HideAllHighlights));
    }

    [Fact]
    public void TheBackKeyClosesTheOpenFeatureScreenFirst()
    {
        var g = t.Game;
        var runtime = t.Host.Runtime;
        t.StandInScreens();
        g.Frame.Attach(FeatureScreen.Strategies, runtime.CreateObject("strategies"));
        t.Host.PressBack();
        Assert.Equal(["strategies"], TargetsOf(TableMessages.PressedBtnX));

        // During a strategy run the key passes the strategies by.
        t.Data.strategyActive = true;
        // The strategies screen stays attached, so the key has to skip an open screen to reach the
        // lucky wheel.
        g.Frame.Attach(FeatureScreen.LuckyWheel, runtime.CreateObject("luckyWheel"));
        g.LuckyWheel().Content = runtime.CreateObject("luckyWheelContent", g.Frame.ScreenOf(FeatureScreen.LuckyWheel));
        t.Host.PressBack();
        Assert.Equal(["strategies", "luckyWheel"], TargetsOf(TableMessages.PressedBtnX));

        // The lucky wheel's blocker holds the key back.
        g.LuckyWheel().Overlay = runtime.CreateObject("luckyWheelOverlay", g.Frame.ScreenOf(FeatureScreen.LuckyWheel));
        t.Host.PressBack();
        Assert.Equal(2, t.Count(TableMessages.PressedBtnX));
        // Zero here shows that the blocked key was swallowed and did not fall through to the
        // handling at rest.
        Assert.Equal(0, t.Count(WheelMessages.HideAllHighlights));
    }

    /// <summary>
    /// Each row names the objects to open and the one that must receive the close message; null
    /// means that none is sent. With two screens open, the row shows which goes first: statistics
    /// before shop, shop before tickets, tickets before the daily reward.
    /// </summary>
    [Theory]
    [InlineData("statisticsMenu,shop", "statisticsMenu")]
    [InlineData("shop,tickets", "mainTable")] // the shop hears its close on the main table object
    [InlineData("tickets,dailyReward", "tickets")]
    [InlineData("tickets,ticketsOverlay", null)]
    [InlineData("dailyReward", null)]
    [InlineData("offer,offerOverlay", null)]
    [InlineData("btnRewardedVideo,btnRewardedVideoOverlay", null)]
    public void TheBackKeyFollowsTheScreensOrderAndSwallowsItWhileAScreenWaits(string open, string? target)
    {
        var g = t.Game;
        foreach (var name in open.Split(','))
        {
            t.StandInScreens();
            var obj = t.Host.Runtime.CreateObject(name);
            switch (name)
            {
                case "statisticsMenu": g.Frame.Attach(FeatureScreen.Statistics, obj); break;
                case "shop": g.Frame.Attach(FeatureScreen.Shop, obj); break;
                case "tickets": g.Frame.Attach(FeatureScreen.Tickets, obj); break;
                case "ticketsOverlay": g.Tickets().Overlay = obj; break;
                case "dailyReward": g.dailyReward = obj; break;
                case "offer": g.Frame.Attach(FeatureScreen.TableOffer, obj); break;
                case "offerOverlay": g.Feature<TableOfferFeature>(FeatureScreen.TableOffer).Overlay = obj; break;
                case "btnRewardedVideo": t.Harness.Component<BtnRewardedVideoScript>().btnRewardedVideo = obj; break;
                case "btnRewardedVideoOverlay": t.Harness.Component<BtnRewardedVideoScript>().overlay = obj; break;
            }
        }
        t.Host.PressBack();
        // Attribute arguments must be constants, so "mainTable" in a row is swapped here for the
        // real object's name.
        var expected = target is null ? [] : new[] { target == "mainTable" ? t.MainTable.Name : target };
        Assert.Equal(expected, TargetsOf(TableMessages.PressedBtnX));
        Assert.Equal(0, t.Count(LayoutMessages.SaveCurrentChipsAndSteps));
    }

    [Fact]
    public void AScreenAFeatureRegistersHoldsTheSpinAndTakesTheBackKey()
    {
        var screen = t.Host.Runtime.CreateObject("piggyBank");
        // The two delegates are how the table learns whether the screen is open and how it closes
        // it. The same spin tap is refused while the object is active and accepted once the back
        // key has deactivated it.
        t.Game.Screens.Register("piggyBank", coversTable: true, GameController.BackKeyOrder.Shop + 1,
            () => screen.ActiveInHierarchy, () => screen.SetActive(false));
        t.Host.Tap("btnSpin");
        Assert.Equal(GameState.Idle, t.Session.Round.State);
        t.Host.PressBack();
        Assert.False(screen.ActiveSelf);
        Assert.Equal(0, t.Count(LayoutMessages.SaveCurrentChipsAndSteps));
        t.Host.Tap("btnSpin");
        Assert.Equal(GameState.RouletteSpins, t.Session.Round.State);
    }

    [Fact]
    public void TheBackKeyWaitsWhileTheTutorialRuns()
    {
        t.Session.Record.Tutorials.FirstRunScreens = true;
        t.Game.tutorial = t.Host.Runtime.CreateObject("tutorial");
        t.Data.tutorial = true;
        t.Host.PressBack();
        Assert.Equal(0, t.Count(LayoutMessages.SaveCurrentChipsAndSteps));
    }

    [Fact]
    public void PauseAndLostFocusStoreTheLayout()
    {
        t.Host.Runtime.Pause(true);
        t.Host.Runtime.Pause(false);
        t.Host.Runtime.Focus(false);
        t.Host.Runtime.Focus(true);
        // Four calls, two saves: one for the pause and one for the lost focus, with none added by
        // resuming or regaining focus.
        Assert.Equal(2, t.Count(LayoutMessages.SaveCurrentChipsAndSteps));
    }
}
