/*
 * Plays strategy runs in a running scene, from the panel's Spin through the table's round to the
 * bubble that closes the run, and checks the player's record, the balance and what is drawn.
 * StrategySceneRig takes a callback that prepares the record, then gives access to the host, the
 * round, the controller and the table. Time passes only when the host is run, so a test presses,
 * lands a chosen number and waits with RunUntil or RunFor before it looks. A run ends by its
 * spins, by its balance or by a stop, and the table gets its lower bar back once the bubble is
 * closed.
 */
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies;

public class StrategyRunSceneTests
{
    /// <summary>
    /// Winning and losing numbers for a bet on red: 1 is red and 2 is black on the European and the
    /// American wheel alike, so one pair serves both tables.
    /// </summary>
    private const int Red = 1, Black = 2;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMartingaleRunPlaysEachSpinThroughTheLayoutAndEndsByItsSpins(bool american)
    {
        using var r = new StrategySceneRig(d =>
        {
            d.americanRoulette = american;
            StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 3);
        });
        r.Start(STRATEGY_MARTINGALE);
        // Read after the start, which places no chips by itself: the table's bet is still 0.
        var start = r.Data.balance;
        Assert.Equal(0, r.Data.bet);

        // Lost, lost, won: 100, 200, then 400 on red.
        long[] stakes = [100, 200, 400];
        int[] numbers = [Black, Black, Red];
        for (var i = 0; i < 3; i++)
        {
            Assert.True(r.PressSpin(), $"spin {i}");
            var layout = r.Round.Layout.model;
            // Checked before the number lands, while the stake still lies on the table. The total
            // equals the amount on red, so nothing was placed anywhere else.
            Assert.Equal(stakes[i], layout.TotalStake);
            Assert.Equal(stakes[i], layout.totalBetOnPosition[Bets.ID_DOWN_BET_RED]);
            r.Land(numbers[i]);
            // The round has to settle before the next press, since the next stake depends on this
            // result: two losses double 100 to 200 and 400.
            Assert.True(r.Settled(), $"spin {i}");
        }
        Assert.Equal(start - 100 - 200 + 400, r.Data.balance);
        // The run's own earnings repeat the change in the balance: -100 - 200 + 400 = 100. The
        // last spin's 400 is the net gain, the payout being 800.
        Assert.Equal(100, r.Data.selectedStrategyActualBalance);
        Assert.False(r.Data.strategyActive);
        // The run is already inactive at this point; the bubble follows a little later and has to
        // be waited for.
        Assert.True(r.Host.RunUntil(() => r.Controller.openedBubbleInfo, 3));
        Assert.Equal(r.Host.Runtime.Localization.Get(StrategiesTextKeys.StrategyHasEnded), r.Text(r.Controller.strategyBubbleEndText));
        r.Host.RunFor(1);
        Assert.Equal("+ 100c", r.Text(r.Controller.strategyBubbleEarningsValueWinText));

        // The analytics log is a file in the host's data folder, so the end event and its reason
        // are looked up as plain text.
        var analytics = File.ReadAllText(Path.Combine(r.Host.DataPath, Velmara.Game.Services.AnalyticsLog.FileName));
        Assert.Contains("End_of_strategy", analytics);
        Assert.Contains("Strategy_has_ended", analytics);

        // OK: the panel goes and, with chips left, the menu comes back; closing it gives the table its buttons back.
        r.Controller.PressedEndStrategyOk();
        Assert.True(r.Host.RunUntil(() => r.Controller.MenuOpen, 3));
        Assert.False(r.Controller.contentStrategy!.ActiveSelf);
        r.Controller.PressedBtnX();
        Assert.True(r.Host.RunUntil(() => !r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.ActiveSelf, 3));
        // This flag marks a run that is still closing. It has to be down before the table is used
        // again, which the chip placed next confirms by making Clear available.
        Assert.False(r.Session.Round.StrategyEnding);
        r.Round.Place(Bets.ID_DOWN_BET_RED, 1);
        r.Host.RunFor(0.2);
        Assert.True(r.Session.Round.ActiveClear);
    }

    /// <summary>
    /// The table's own controls of the lower bar drawn in this frame (at any opacity): while the run's panel is
    /// in, none may be, since the whole bar dims during a result and would show through the dimmed panel.
    /// </summary>
    private static string[] TableControlsDrawn(StrategySceneRig r)
    {
        var g = r.Game;
        Velmara.Engine.Scenes.SceneObject[] controls =
            [g.btnStrategies!, g.btnUndo!, g.btnClear!, g.btnSpin!, g.btnRebet!, g.btnDouble!, g.controlsDown!.FindDeep("chipsList")!];
        var drawn = new List<string>();
        foreach (var item in r.Host.Runtime.DrawList.Items)
        {
            // Items with no opacity at all are skipped; even a faint one counts as drawn.
            if (item.Color.A <= 0f) continue;
            // Climbs from the drawn object to its parents, because a control is often drawn
            // through a child such as its label or icon. The climb stops at the first match, so
            // one item is reported once, though a control with several drawn parts appears several
            // times.
            for (var o = item.Source; o is not null; o = o.Parent)
                if (Array.IndexOf(controls, o) >= 0)
                {
                    drawn.Add(item.Source!.Path);
                    break;
                }
        }
        return [.. drawn];
    }

    /// <summary>The opacity a control's own picture is drawn at in this frame (-1 when it is not drawn).</summary>
    private static float DrawnAlpha(StrategySceneRig r, Velmara.Engine.Scenes.SceneObject o)
    {
        // Only the object's own item counts, not those of its children. The -1 keeps "not drawn"
        // apart from "drawn with opacity 0".
        foreach (var item in r.Host.Runtime.DrawList.Items)
            if (item.Source == o) return item.Color.A;
        return -1f;
    }

    /// <summary>While the run's panel slides in over the lower bar, the bar's controls show dimmed under it: the buttons at 0.75, the chips at 0.5.</summary>
    [Fact]
    public void TheBarsControlsShowDimmedUnderThePanelAsItSlidesIn()
    {
        using var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 3));
        var chips = r.Game.controlsDown!.FindDeep("chipsList")!;
        Assert.Equal(1f, DrawnAlpha(r, chips), 3);
        // The run is started by hand instead of through the rig's Start, after which the panel
        // already hides the controls. This way the test can look while the panel is still sliding.
        // The screen is made active before the message is sent to it.
        r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.SetActive(true);
        r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.Send(StrategiesMessages.PlayStrategy, STRATEGY_MARTINGALE);
        Assert.True(r.Host.RunUntil(() => r.Controller.contentStrategy!.ActiveInHierarchy, 3), "the panel did not come in");
        // One more step produces a frame drawn with the panel in it; the draw list still describes
        // the frame before.
        r.Host.Step();
        // Not covering yet is the condition under test: once the panel covers the bar, the
        // controls are no longer drawn and both opacities would read -1.
        Assert.False(r.Controller.contentMain!.Covering);
        Assert.Equal((0.75f, 0.5f), (DrawnAlpha(r, r.Game.btnUndo!), DrawnAlpha(r, chips)));
    }

    [Fact]
    public void ThePanelTakesThePlaceOfTheTablesLowerBarWhileASpinOfTheRunIsEvaluated()
    {
        using var r = new StrategySceneRig(d =>
        {
            // Quick spin and fast evaluation are both off, so that the evaluation lasts over
            // frames that the test can inspect.
            d.quickSpin = false;
            StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 3);
        });
        r.Round.FastEvaluation = false;
        r.Start(STRATEGY_MARTINGALE);
        Assert.Empty(TableControlsDrawn(r));

        // Spin is tapped only when the table is ready and the panel has finished placing its
        // chips.
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && !r.Controller.placingChips, 5));
        r.Host.TapUi(r.Controller.btnSpin!);
        Assert.True(r.Host.RunUntil(() => r.Session.Round.State == GameController.GameState.RouletteSpins, 2));
        r.Land(Black);
        // Records that the evaluation was really seen. Without it the wait could end on an idle
        // table with the check inside never having run.
        var evaluated = false;
        // The condition runs again as the host advances, so the check inside covers the frames of
        // the evaluation and not just one. It ends when the table is idle and the spin is no
        // longer marked as started.
        Assert.True(r.Host.RunUntil(() =>
        {
            if (r.Session.Round.State == GameController.GameState.Evaluation && r.Controller.contentStrategy!.ActiveInHierarchy)
            {
                evaluated = true;
                Assert.Empty(TableControlsDrawn(r));
            }
            return evaluated && r.Session.Round.State == GameController.GameState.Idle && !r.Session.Round.SpinStarted;
        }, 40));

        // The run stopped: the panel goes and the table's own controls come back.
        r.Host.RunFor(0.5);
        r.Host.TapUi(r.Controller.btnStop!);
        r.Host.RunFor(0.5);
        r.Controller.PressedConfirmationStopYes();
        // A spin has been played, so the confirmed stop first shows the result bubble, and the run
        // stays active until its OK.
        Assert.True(r.Host.RunUntil(() => r.Controller.openedBubbleInfo2, 3));
        r.Host.RunFor(0.6);
        r.Controller.PressedEndStrategyOk();
        Assert.True(r.Host.RunUntil(() => !r.Data.strategyActive && !r.Controller.contentStrategy!.ActiveInHierarchy, 5));
        // Gives the controls time to come back to full opacity, which the last comparison expects
        // to be exactly 1.
        r.Host.RunFor(1.5);
        Assert.Contains(r.Game.btnSpin!.Path, TableControlsDrawn(r));
        Assert.Contains(r.Game.btnUndo!.Path, TableControlsDrawn(r));
        Assert.Equal((1f, 1f), (DrawnAlpha(r, r.Game.btnUndo!), DrawnAlpha(r, r.Game.controlsDown!.FindDeep("chipsList")!)));
    }

    /// <summary>
    /// 250 - 100 leaves 150, which does not cover the doubled 200. Nine of ten spins remain, so the
    /// end can only come from the balance. The panel goes on showing the 200 that could not be
    /// placed, and the bubble shows the 100 lost.
    /// </summary>
    [Fact]
    public void ADoubledBetTheBalanceCannotCoverEndsOutOfChipsWithoutCountingTheWinTwice()
    {
        using var r = new StrategySceneRig(d =>
        {
            d.balance = 250;
            StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 10);
        });
        r.Start(STRATEGY_MARTINGALE);
        Assert.True(r.Spin(Black));
        Assert.Equal(150, r.Data.balance);
        Assert.False(r.Data.strategyActive);
        Assert.Equal(200, r.Data.selectedStrategyActualBet);
        Assert.Equal(9, r.Data.selectedStrategyActualRoundsCount);
        Assert.True(r.Host.RunUntil(() => r.Controller.openedBubbleInfo, 3));
        Assert.Equal(r.Host.Runtime.Localization.Get(StrategiesTextKeys.StrategyOutOfChips), r.Text(r.Controller.strategyBubbleEndText));
        r.Host.RunFor(1);
        Assert.Equal("200c", r.Text(r.Controller.strategyInfoValueLine2));
        Assert.Equal("- 100c", r.Text(r.Controller.strategyBubbleEarningsValueLoseText));
    }

    [Fact]
    public void AWinThatCoversTheNextBetContinuesTheRun()
    {
        // 300 chips, Reverse Martingale: a won 100 doubles the bet to 200; the settled 400 covers it once, not twice.
        using var r = new StrategySceneRig(d =>
        {
            d.balance = 300;
            StrategySceneRig.Card(d, STRATEGY_REVERSE_MARTINGALE, 100, spins: 10);
        });
        // The balance goes 300, 400, 600, 200 while the bets go 100, 200, 400 and back to 100. The
        // run survives the lost 400 because the reset comes first, and 200 covers the new bet of
        // 100.
        r.Start(STRATEGY_REVERSE_MARTINGALE);
        Assert.True(r.Spin(Red));
        Assert.Equal(400, r.Data.balance);
        Assert.True(r.Data.strategyActive);
        Assert.True(r.Spin(Red));
        Assert.Equal(600, r.Data.balance);
        Assert.Equal(400, r.Data.selectedStrategyActualBet);
        // 600 covers 400; after a loss of it the 200 left does not cover 800... the bet resets to 100 on a loss.
        Assert.True(r.Spin(Black));
        Assert.Equal(200, r.Data.balance);
        Assert.True(r.Data.strategyActive);
        Assert.Equal(100, r.Data.selectedStrategyActualBet);
    }

    [Fact]
    public void AStakeTheLayoutCannotTakeEndsTheRunWithoutSpinning()
    {
        using var r = new StrategySceneRig(d =>
        {
            d.balance = 20_000;
            StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 10);
        });
        r.Start(STRATEGY_MARTINGALE);
        // The balance falls short of the bet between the spins (a stake bigger than the free balance).
        r.Data.selectedStrategyActualBet = 30_000;
        r.Game.PressedSpinStrategy();
        Assert.True(r.Host.RunUntil(() => !r.Data.strategyActive, 5));
        // The refused spin must leave no trace: the wheel does not turn, no chips stay on the
        // table, the balance is whole and the count still shows all 10 spins.
        Assert.NotEqual(GameController.GameState.RouletteSpins, r.Session.Round.State);
        Assert.Equal(0, r.Data.bet);
        Assert.Equal(20_000, r.Data.balance);
        Assert.Equal(10, r.Data.selectedStrategyActualRoundsCount);
        Assert.True(r.Host.RunUntil(() => r.Controller.openedBubbleInfo, 3));
        Assert.Equal(r.Host.Runtime.Localization.Get(StrategiesTextKeys.StrategyOutOfChips), r.Text(r.Controller.strategyBubbleEndText));
    }

    /// <summary>A strategy spin dims the upper bar's feature buttons to 0.4 while the round runs; the settled round brings them back.</summary>
    [Fact]
    public void AStrategySpinDimsTheUpperBarsFeatureButtonsUntilTheRoundSettles()
    {
        using var r = new StrategySceneRig(d =>
        {
            d.balance = 20_000;
            StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 10);
        });
        r.Start(STRATEGY_MARTINGALE);
        string[] buttons = ["ingameBtnLuckyWheel", "ingameBtnTickets", "ingameBtnShop", "ingameBtnPiggyBank", "ingameBtnOptions"];
        // Looks the button up by name on each call, so the same check reads the current opacity
        // before and after the round.
        float Alpha(string name) => r.Host.Find(name).GetComponent<Velmara.Engine.Ui.OpacityGroup>()!.Alpha;
        Assert.True(r.PressSpin());
        // A short wait lets the dimming finish; right after the press the opacity could still be
        // on its way to 0.4.
        r.Host.RunFor(0.3);
        Assert.All(buttons, b => Assert.Equal(0.4f, Alpha(b), 3));
        // A winning number with nine spins left keeps the run going, so the buttons return because
        // the round settled and not because the run ended.
        r.Land(1);
        Assert.True(r.Settled());
        r.Host.RunFor(0.5);
        Assert.All(buttons, b => Assert.Equal(1f, Alpha(b), 3));
    }

    /// <summary>
    /// 1,000 a spin with 500 chips: the table takes the panel's Spin and locks its own Spin for the round, but the run
    /// ends out of chips before it spins. The lock goes with the run, and the table spins the player's own chips again.
    /// </summary>
    [Fact]
    public void ARunThatEndsWithoutSpinningGivesTheTableItsSpinBack()
    {
        using var r = new StrategySceneRig(d =>
        {
            d.balance = 500;
            StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 1000, spins: 10);
        });
        var harness = r.Round.Harness;
        r.Start(STRATEGY_MARTINGALE);
        // Goes through a tap on the button itself, so the table's lock on its Spin is really
        // taken.
        harness.TapUi("btnSpinStrategy");
        Assert.True(r.Session.Round.SpinStarted, "the table did not take the panel's Spin");
        // Waits for the bubble and for the end of the closing phase, so that the tap on OK comes
        // when the run is fully over.
        Assert.True(r.Host.RunUntil(() => r.Controller.openedBubbleInfo && !r.Session.Round.StrategyEnding, 5), "the run did not end");
        harness.TapUi("btnOk");
        Assert.True(r.Host.RunUntil(() => r.Controller.MenuOpen, 3));
        r.Host.TapUi(r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.FindDeep("btnX")!);
        // No round was counted, which shows that the run ended before a spin and not after one.
        Assert.Equal(0, r.Game.roundNumber);
        TableRest.Assert(harness, "after a run that never spun");

        r.Round.Place(Bets.ID_DOWN_BET_RED, 4);
        r.Host.RunFor(0.5);
        // The real proof that the lock is gone: the table's own Spin starts the wheel with the
        // player's chip.
        harness.TapUi("btnSpin");
        Assert.Equal(GameController.GameState.RouletteSpins, r.Session.Round.State);
    }

    /// <summary>
    /// Follows one loss and one win on screen. The five numbers open with a bet of 50, the loss
    /// adds 30 + 50 = 80, and the win removes 50 and 80, leaving a bet of 30. The strip, the bet
    /// line and the length text must agree with the record.
    /// </summary>
    [Fact]
    public void AFibonacciRunShowsItsSequenceOnTheStrip()
    {
        using var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_FIBONACCI, 10, length: 5));
        r.Start(STRATEGY_FIBONACCI);
        var strip = r.Controller.strategiesMenu!.GetComponent<SequencePreview>()!;
        // The strip fills as time passes, so the test waits for its count before playing.
        Assert.True(r.Host.RunUntil(() => strip.count == 5, 2));
        Assert.Equal("50c", r.Text(r.Controller.strategyInfoValueLine2));
        Assert.True(r.Spin(Black));
        r.Host.RunFor(1);
        Assert.Equal([10L, 10, 20, 30, 50, 80], strip.values);
        Assert.Equal("80c", r.Text(r.Controller.strategyInfoValueLine2));
        Assert.Equal("6", r.Text(r.Controller.strategyInfoValueLine1SequenceLengthText));
        Assert.True(r.Spin(Red));
        // The strip needs time to take numbers away, so its values are read only after this wait.
        r.Host.RunFor(1.5);
        Assert.Equal([10L, 10, 20, 30], strip.values);
        Assert.Equal(30, r.Data.selectedStrategyActualBet);
    }

    /// <summary>
    /// A stop asks first: No leaves the run as it was, Yes after a played spin opens the result.
    /// The run is still active under that bubble and ends only when the bubble is closed, so code
    /// that reads strategyActive sees a running strategy until then.
    /// </summary>
    [Fact]
    public void AStopAfterASpinShowsTheResultAndEndsTheRun()
    {
        using var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_D_ALEMBERT, 100, spins: 10));
        r.Start(STRATEGY_D_ALEMBERT);
        Assert.True(r.Spin(Black));
        r.Game.PressedStopStrategy();
        Assert.True(r.Controller.openedBubbleStopStrategy);
        // No keeps the run.
        r.Controller.PressedConfirmationStopStrategy(false);
        Assert.True(r.Data.strategyActive);
        // Lets the confirmation close before Stop is pressed a second time.
        r.Host.RunFor(0.5);
        r.Game.PressedStopStrategy();
        r.Controller.PressedConfirmationStopStrategy(true);
        Assert.True(r.Controller.openedBubbleInfo2);
        Assert.True(r.Data.strategyActive);
        r.Host.RunFor(1);
        Assert.Equal("- 100c", r.Text(r.Controller.strategyBubbleEarningsValueLoseText2));
        // A tap on the overlay closes it as its OK does, which completes the stop.
        r.Controller.PressedOverlayFull();
        Assert.True(r.Host.RunUntil(() => !r.Data.strategyActive, 1));
        Assert.True(r.Host.RunUntil(() => !r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.ActiveSelf, 2));
        Assert.False(r.Session.Round.StrategyEnding);
    }

    /// <summary>
    /// With no spin played there is no result to show, so Yes skips the bubble. The run is inactive
    /// without a single host step in between; only the screen needs time to go.
    /// </summary>
    [Fact]
    public void AStopBeforeAnySpinEndsTheRunAtOnce()
    {
        using var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 10));
        r.Start(STRATEGY_MARTINGALE);
        r.Game.PressedStopStrategy();
        r.Controller.PressedConfirmationStopStrategy(true);
        Assert.False(r.Controller.openedBubbleInfo2);
        Assert.False(r.Data.strategyActive);
        Assert.True(r.Host.RunUntil(() => !r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.ActiveSelf, 2));
    }

    /// <summary>
    /// While the piggy bank's tutorial is pending, a tap on the overlay must leave the end bubble
    /// open. Once both flags and the tutorial's object are gone, the same tap closes it at once,
    /// with no time passing.
    /// </summary>
    [Fact]
    public void TheEndBubblesOkThroughTheOverlayWaitsForTheSameGuardsAsItsButton()
    {
        using var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 1));
        r.Start(STRATEGY_MARTINGALE);
        Assert.True(r.Spin(Red));
        Assert.True(r.Host.RunUntil(() => r.Controller.openedBubbleInfo && !r.Session.Round.StrategyEnding, 3));
        r.Data.piggyBankTutorial = r.Data.piggyBankFull = true;
        r.Controller.PressedOverlayFull();
        r.Host.RunFor(0.5);
        Assert.True(r.Controller.openedBubbleInfo);
        // The tutorial's break ends it: the bank is emptied and the tutorial's object goes.
        r.Data.piggyBankTutorial = r.Data.piggyBankFull = false;
        r.Game.piggyBankTutorial!.SetActive(false);
        r.Controller.PressedOverlayFull();
        Assert.False(r.Controller.openedBubbleInfo);
    }

    [Fact]
    public void RepeatIsDimmedBelowItsCostAndStartsTheSameRunAgain()
    {
        using var r = new StrategySceneRig(d =>
        {
            d.balance = 1_100;
            StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 1);
        });
        r.Start(STRATEGY_MARTINGALE);
        Assert.True(r.Spin(Black));
        Assert.True(r.Host.RunUntil(() => r.Controller.openedBubbleInfo && !r.Session.Round.StrategyEnding, 3));
        // The card's 1 spin of 100 costs 100: covered by the 1,000 left.
        Assert.Equal(100, r.Controller.tempTotalCost);
        // Twenty spins of 100 cost 2,000, more than the 1,000 left. The cost is not followed
        // automatically, so SetTotalCost has to run after the card changes.
        r.Data.strategyRoundsCount[STRATEGY_MARTINGALE] = 20;
        r.Controller.SetTotalCost();
        Assert.Equal(0.4f, r.Controller.strategyBubbleBtnRepeat!.GetComponent<Velmara.Engine.Ui.OpacityGroup>()!.Alpha);
        r.Controller.PressedEndStrategyRepeat();
        // The press is refused while the button is dimmed: the confirmation does not open.
        Assert.False(r.Controller.strategyBubbleInfoContentRepeat!.ActiveSelf);
        // The shop credits chips: Repeat follows.
        r.Data.balance = 5_000;
        // This message makes the button compare the cost with the balance again, now 5,000 against
        // 2,000, before it is pressed.
        r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.Send(StrategiesMessages.StrategyResetBtnRepeat);
        r.Controller.PressedEndStrategyRepeat();
        r.Host.RunFor(0.3);
        r.Controller.PressedStrategyRepeatYes();
        Assert.True(r.Host.RunUntil(() => r.Data.strategyActive && !r.Session.Round.StrategyEnding, 2));
        // The new run takes its 20 spins from the card as it stands now, not from the run that
        // ended, and its earnings start again at 0.
        Assert.Equal(20, r.Data.selectedStrategyActualRoundsCount);
        Assert.Equal(0, r.Data.selectedStrategyActualBalance);
        Assert.True(r.Spin(Red));
        Assert.Equal(19, r.Data.selectedStrategyActualRoundsCount);
    }

    /// <summary>
    /// The active run must not read its system from selectedStrategy. After the field moves to
    /// Labouchere, a loss still doubles 100 to 200, counts 5 spins down to 4 and leaves
    /// Martingale's name on the panel.
    /// </summary>
    [Fact]
    public void TheRunKeepsItsOwnStrategyWhenTheMenusChoiceChanges()
    {
        using var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 5));
        r.Start(STRATEGY_MARTINGALE);
        // The menu's choice moves on (a card centred, a variant looked at); the saved field follows it.
        r.Data.selectedStrategy = STRATEGY_LABOUCHERE;
        Assert.True(r.Spin(Black));
        Assert.Equal(200, r.Data.selectedStrategyActualBet);
        Assert.Equal(4, r.Data.selectedStrategyActualRoundsCount);
        Assert.Equal(r.Host.Runtime.Localization.Get(NAME_KEY[STRATEGY_MARTINGALE]), r.Text(r.Controller.strategyInfoName));
    }

    [Fact]
    public void TheStripsWaitForItsObjectEndsWithTheStrategies()
    {
        using var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_FIBONACCI, 10, length: 5));
        r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.SetActive(true);
        r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.Send(StrategiesMessages.PlayStrategy, STRATEGY_FIBONACCI);
        r.Host.RunFor(0.1);
        // Switched off shortly after the start, so the strip is left waiting for its object to
        // become active.
        r.Controller.sequencePreview!.SetActive(false);
        r.Host.RunFor(1);
        Assert.Equal(0, r.Host.Runtime.Messages.CountOf(StrategiesMessages.Init));
        r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.SetActive(false);
        // The object returns only after the strategies screen has closed. Still no Init message
        // may appear, so the wait has to end with the screen and not live on until the object is
        // active again.
        r.Controller.sequencePreview.SetActive(true);
        r.Host.RunFor(1);
        Assert.Equal(0, r.Host.Runtime.Messages.CountOf(StrategiesMessages.Init));
    }

    [Fact]
    public void TheTableOffersWaitWhileTheEndBubbleOrTheHoldFlagShows()
    {
        using var r = new StrategySceneRig();
        r.Host.RunFor(1);
        var offers = r.Round.Table.GetComponent<Velmara.Game.Offers.SpecialOffersScript>()!;
        // The offers must hold the very objects that the controller switches on and off. Equal
        // copies would not do, as their active state would never change.
        Assert.Same(r.Controller.tempFlag, offers.strategiesTempFlag);
        Assert.Same(r.Controller.strategyBubbleInfo, offers.strategiesBubbleInfo);
        // The offers' slot went away for a strategy's spin; it comes back only once the hold flag has gone.
        var view = r.Round.Table.GetComponent<Velmara.Game.Offers.OfferDisplayScript>()!;
        // Builds by hand the state a strategy's spin leaves behind: the offers' button shrunk to 0
        // with its hide flag set, while the run's hold flag is showing.
        r.Data.strategyActive = true;
        r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.SetActive(true);
        r.Controller.tempFlag!.SetActive(true);
        view.completeBtnHideFlag = true;
        view.btn!.Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
        r.Host.RunFor(1);
        // A full wait passes with the hold flag up and the button stays at 0, so it is the flag
        // and not the time that holds it back. With the flag gone the button returns to scale 1
        // and its hide flag is cleared.
        Assert.Equal(0f, view.btn.Transform.LocalScale.X);
        r.Controller.tempFlag.SetActive(false);
        r.Host.RunFor(0.5);
        Assert.Equal(1f, view.btn.Transform.LocalScale.X);
        Assert.False(view.completeBtnHideFlag);
    }
}
