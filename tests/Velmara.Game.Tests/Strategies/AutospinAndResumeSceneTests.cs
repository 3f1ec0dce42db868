/*
 * Plays strategy runs on a scene rig and checks two things: when autospin starts, pauses and
 * stops, and what a run looks like after the app is killed and started again. The autospin tests
 * choose a count from the menu, press Spin and then land chosen numbers while the host advances
 * time. The resume tests kill one rig at a chosen moment, open a second on the data path it
 * returns, and compare the balance, stake and remaining spins with the balance noted before the
 * spin. Most waits are polled conditions with a timeout, so the order of landing, waiting and
 * asserting matters.
 */
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies;

public class AutospinSceneTests
{
    private const int Red = 1, Black = 2;

    private static StrategySceneRig Rig(int spins = 10) =>
        new(d => StrategySceneRig.Card(d, STRATEGY_OSCARS_GRIND, 100, spins: spins));

    /// <summary>Lands every spin that autospin starts on <paramref name="number"/> until <paramref name="done"/>.</summary>
    private static void LandWhile(StrategySceneRig r, int number, Func<bool> done, double timeout = 60)
    {
        // Holds the round whose number was already set, so the wheel is given its number once per
        // round although the condition is polled repeatedly. Starting at -1 makes the first round
        // count as not yet served.
        var landedRound = -1;
        Assert.True(r.Host.RunUntil(() =>
        {
            // Quick evaluation is requested only while the round allows it, so this has to be
            // tried again on each poll.
            if (r.Session.Round.FastEvaluationAllowed) r.Session.Round.FastEvaluation = true;
            if (r.Session.Round.State == GameController.GameState.RouletteSpins && landedRound != r.Game.roundNumber
                && r.Round.Harness.Session.Wheel.Phase != RouletteAnimationScript.RouletteSpinState.StateMaxSpeeds)
            {
                landedRound = r.Game.roundNumber;
                r.Round.Wheel.SetWinningNumber(WheelPockets.PocketOf(false, number));
            }
            return done();
        }, timeout));
    }

    [Fact]
    public void ACountOfThreeSpinsExactlyThreeTimesAndThenStops()
    {
        using var r = Rig();
        r.Start(STRATEGY_OSCARS_GRIND);
        Assert.True(r.Controller.btnSpinContentSpinHoldForAuto!.ActiveSelf);
        r.Controller.ShowAutospinMenu();
        Assert.Equal([10, 8, 5, 3], r.Controller.autospinValues);
        // The argument is an index into the values checked above, not a count: index 3 picks the
        // last entry, which here is also three spins, while index 0 would pick ten.
        r.Controller.PressedAutospinItem(3);
        Assert.True(r.Controller.activeAutospin);
        r.Host.RunFor(1);
        // Choosing does not spin by itself.
        Assert.Equal(0, r.Game.roundNumber);
        Assert.False(r.Data.strategyAutospinActive);

        Assert.True(r.PressSpin());
        Assert.True(r.Data.strategyAutospinActive);
        // Three of the ten spins leave 7. The count alone could match while the round is still
        // finishing, so the wait also needs an idle table, no ending in progress and no chips
        // being placed.
        LandWhile(r, Black, () => r.Data.selectedStrategyActualRoundsCount == 7 && r.Session.Round.State == GameController.GameState.Idle
            && !r.Session.Round.StrategyEnding && !r.Controller.placingChips);
        // Gives a fourth spin time to start; the round number staying at 3 shows that none did.
        r.Host.RunFor(2);
        Assert.Equal(3, r.Game.roundNumber);
        Assert.False(r.Controller.activeAutospin);
        Assert.False(r.Data.strategyAutospinActive);
        // Only autospin is over: the run has seven spins left and stays active.
        Assert.True(r.Data.strategyActive);
    }

    /// <summary>
    /// Autospin of 10 on a Martingale of 100 with 300 chips: two losses leave nothing for the 400 of the third spin,
    /// so the run ends out of chips with autospin still running. After OK the table is the player's again, the shop
    /// included, which opens at its button's tap.
    /// </summary>
    [Fact]
    public void ARunThatEndsOutOfChipsDuringAutospinLeavesTheTableAtRest()
    {
        using var r = new StrategySceneRig(d =>
        {
            d.balance = 300;
            StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 10);
        });
        r.Start(STRATEGY_MARTINGALE);
        // Holding the panel's Spin opens the autospin menu; its first item arms all ten spins, and Spin starts them.
        var harness = r.Round.Harness;
        r.Host.PressAt(r.Host.CheckReachable(r.Controller.btnSpin!));
        // The press is held until the menu is visible and released only then, because it is the
        // hold that opens the menu.
        Assert.True(r.Host.RunUntil(() => r.Controller.autospinMenu!.ActiveSelf, 2));
        r.Host.Release();
        r.Host.RunFor(0.5);
        harness.TapUi("autospinItem0");
        Assert.True(r.Controller.activeAutospin);
        r.Host.RunFor(0.5);
        harness.TapUi("btnSpinStrategy");
        Assert.True(r.Data.strategyAutospinActive);
        LandWhile(r, Black, () => !r.Data.strategyActive && r.Controller.openedBubbleInfo);
        Assert.Equal(0, r.Data.balance);
        Assert.Equal(2, r.Game.roundNumber);

        // The bubble can be open while the ending is still in progress, so OK is tapped only after
        // StrategyEnding has cleared.
        Assert.True(r.Host.RunUntil(() => !r.Session.Round.StrategyEnding, 3));
        harness.TapUi("btnOk");
        Assert.True(r.Host.RunUntil(() => !r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.ActiveSelf, 5), "the strategies did not close");
        TableRest.Assert(harness, "after the out-of-chips end of an autospin run");
        harness.TapUi("ingameBtnShop");
        var shop = r.Round.Table.GetComponent<Velmara.Game.Shop.ShopScript>()!;
        Assert.True(r.Host.RunUntil(() => shop.IsOpen, 2), "the shop did not open");
    }

    [Fact]
    public void ThePiggyBankFullTutorialPausesAutospinUntilTheNextSpinPress()
    {
        using var r = Rig();
        r.Start(STRATEGY_OSCARS_GRIND);
        r.Controller.ShowAutospinMenu();
        r.Controller.PressedAutospinItem(0);
        Assert.True(r.PressSpin());
        // Set after the spin has started and before its number lands, so the full bank is met when
        // this spin finishes, not when it is pressed.
        r.Data.piggyBankFull = r.Data.piggyBankTutorial = true;
        r.Land(Red);
        Assert.True(r.Settled());
        r.Host.RunFor(2);
        Assert.Equal(1, r.Game.roundNumber);
        // Paused and active hold together: the chosen autospin is kept for later, while
        // strategyAutospinActive is off and no second round starts.
        Assert.True(r.Controller.pausedAutospin);
        Assert.True(r.Controller.activeAutospin);
        Assert.False(r.Data.strategyAutospinActive);

        // The tutorial's break ends it: the bank is emptied and the tutorial's object goes.
        r.Data.piggyBankTutorial = r.Data.piggyBankFull = false;
        r.Game.piggyBankTutorial!.SetActive(false);
        Assert.True(r.PressSpin());
        Assert.False(r.Controller.pausedAutospin);
        Assert.True(r.Data.strategyAutospinActive);
        // Ten were chosen. The spin before the pause and the one just pressed leave 8, so a spin
        // is counted when it starts: the second has not been given a number yet.
        Assert.Equal(8, r.Controller.autospinActualValue);
    }

    [Fact]
    public void StopWhileArmedStopsAutospinOnlyAndASecondStopAsks()
    {
        using var r = Rig();
        r.Start(STRATEGY_OSCARS_GRIND);
        r.Controller.ShowAutospinMenu();
        r.Controller.PressedAutospinItem(1);
        Assert.True(r.PressSpin());
        r.Land(Black);
        // Stop reaches the run while the spin is evaluated, through the stop overlay's button.
        Assert.True(r.Host.RunUntil(() =>
        {
            if (r.Session.Round.FastEvaluationAllowed) r.Session.Round.FastEvaluation = true;
            return r.Controller.strategyOverlay!.ActiveSelf;
        }, 20));
        Assert.Equal(GameController.GameState.Evaluation, r.Session.Round.State);
        r.Host.RunFor(0.4);
        // With autospin armed, the first stop clears autospin and opens no confirmation bubble.
        // The second stop below finds autospin off and therefore opens it.
        r.Game.PressedStopStrategy();
        Assert.False(r.Controller.activeAutospin);
        Assert.False(r.Data.strategyAutospinActive);
        Assert.False(r.Controller.openedBubbleStopStrategy);
        // Taken after the stop, so three seconds without a change prove that no further spin was
        // started.
        var rounds = r.Game.roundNumber;
        r.Host.RunFor(3);
        Assert.Equal(rounds, r.Game.roundNumber);
        r.Controller.PressedStopStrategy();
        Assert.True(r.Controller.openedBubbleStopStrategy);
    }

    [Fact]
    public void AnAutospinRequestIsNotRepeatedOnceABubbleIsOpen()
    {
        using var r = Rig();
        r.Start(STRATEGY_OSCARS_GRIND);
        r.Controller.ShowAutospinMenu();
        r.Controller.PressedAutospinItem(0);
        Assert.True(r.PressSpin());
        r.Land(Black);
        Assert.True(r.Settled());
        // The table refuses the press while something covers it; the retries stop when a bubble opens.
        r.Controller.openedBubbleStopStrategy = true;
        // Counted after the bubble flag is set, so only later requests enter the difference. One
        // that was already due may still arrive, hence 0 or 1; continued retries would exceed
        // that.
        var presses = r.Host.Runtime.Messages.CountOf(TableMessages.PressedSpinStrategy);
        r.Host.RunFor(1);
        Assert.InRange(r.Host.Runtime.Messages.CountOf(TableMessages.PressedSpinStrategy) - presses, 0, 1);
    }
}

public class ResumeSceneTests
{
    private const int Red = 1, Black = 2;

    /// <summary>
    /// The order carries meaning: the test treats NumberKnown and later phases as having reached a
    /// result, so a phase that comes before the number must stand above it.
    /// </summary>
    public enum Phase
    {
        Placing,
        Spinning,
        NumberKnown,
        Settled,
        Evaluated,
    }

    /// <summary>
    /// A run's spin interrupted at each phase: the next start pays it exactly once (the table's pending result) and
    /// evaluates it exactly once (the run's earnings and spins), or gives it back with an empty table when it never
    /// reached its number.
    /// </summary>
    [Theory]
    [InlineData(Phase.Placing, Red)]
    [InlineData(Phase.Spinning, Red)]
    [InlineData(Phase.NumberKnown, Red)]
    [InlineData(Phase.NumberKnown, Black)]
    [InlineData(Phase.Settled, Red)]
    [InlineData(Phase.Evaluated, Red)]
    public void AQuitAtEachPhaseIsPaidOnceAndEvaluatedOnce(Phase phase, int number)
    {
        string path;
        long start;
        using (var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 5)))
        {
            r.Start(STRATEGY_MARTINGALE);
            // Read after the run has started but before the spin takes its stake, so it is the
            // baseline for both a refund and a payout.
            start = r.Data.balance;
            r.Game.PressedSpinStrategy();
            switch (phase)
            {
                case Phase.Placing:
                    Assert.True(r.Host.RunUntil(() => r.Data.bet == 100, 3));
                    break;
                case Phase.Spinning:
                    Assert.True(r.Host.RunUntil(() => r.Session.Round.State == GameController.GameState.RouletteSpins, 3));
                    break;
                case Phase.NumberKnown:
                    r.Host.RunUntil(() => r.Session.Round.State == GameController.GameState.RouletteSpins, 3);
                    r.Land(number);
                    Assert.True(r.Host.RunUntil(() => r.Data.newWinningNumber >= 0, 20));
                    break;
                case Phase.Settled:
                    r.Host.RunUntil(() => r.Session.Round.State == GameController.GameState.RouletteSpins, 3);
                    r.Land(number);
                    // Stops at the moment the bet is cleared and the balance has changed while the
                    // round is still in Evaluation. That is earlier than the Evaluated case, which
                    // waits for Settled().
                    Assert.True(r.Host.RunUntil(() =>
                    {
                        if (r.Session.Round.FastEvaluationAllowed) r.Session.Round.FastEvaluation = true;
                        return r.Data.bet == 0 && r.Data.balance != start;
                    }, 30));
                    Assert.Equal(GameController.GameState.Evaluation, r.Session.Round.State);
                    break;
                case Phase.Evaluated:
                    r.Host.RunUntil(() => r.Session.Round.State == GameController.GameState.RouletteSpins, 3);
                    r.Land(number);
                    Assert.True(r.Settled());
                    break;
            }
            r.Host.Step(3);
            // The first rig is killed and disposed before the second one opens the same data, so
            // the second sees only what was saved.
            path = r.Kill();
        }

        using var again = new StrategySceneRig(dataPath: path, throughIntro: true);
        again.Host.RunFor(2);
        var d = again.Data;
        var reached = phase >= Phase.NumberKnown;
        // With a stake of 100, an unreached number changes nothing, red wins 100 and black loses
        // 100. The remaining spins follow the same split: 5 when the stake is given back,
        // otherwise 4. Only the loss doubles the next stake, from 100 to 200.
        var result = !reached ? 0 : number == Red ? 100 : -100;
        Assert.Equal(start + result, d.balance);
        Assert.Equal(result, d.selectedStrategyActualBalance);
        Assert.Equal(reached ? 4 : 5, d.selectedStrategyActualRoundsCount);
        Assert.Equal(reached && number == Black ? 200 : 100, d.selectedStrategyActualBet);
        Assert.Equal(0, d.bet);
        Assert.False(d.betsInLayout);
        Assert.False(d.strategySpinPending);
        Assert.True(d.strategyActive);
        Assert.True(again.Controller.contentStrategy!.ActiveInHierarchy);
        // The panel shows the spins the record holds at once, the given-back one included.
        Assert.Equal(d.selectedStrategyActualRoundsCount.ToString(), again.Text(again.Controller.strategyInfoValueLine1SpinsLeftText));

        // The resumed run plays on from there.
        Assert.True(again.Spin(Red));
        // A red win adds the current stake. After the black case that is -100 + 200, so start +
        // 100; after an earlier red it is 100 + 100, so start + 200; after a refund it is 0 + 100.
        Assert.Equal(start + result + (reached && number == Black ? 200 : 100), d.balance);
    }

    [Fact]
    public void AQuitDuringTheLastSpinEndsTheRunAtTheNextStart()
    {
        string path;
        long start;
        using (var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 1)))
        {
            r.Start(STRATEGY_MARTINGALE);
            start = r.Data.balance;
            Assert.True(r.PressSpin());
            r.Land(Red);
            // Killed once the number is known, so the payment, the evaluation and the end of this
            // one-spin run can be completed by the next start.
            Assert.True(r.Host.RunUntil(() => r.Data.newWinningNumber >= 0, 20));
            r.Host.Step(3);
            path = r.Kill();
        }
        using var again = new StrategySceneRig(dataPath: path, throughIntro: true);
        Assert.True(again.Host.RunUntil(() => again.Controller.openedBubbleInfo, 5));
        // The run is already inactive and paid while the bubble is open; pressing OK only leads
        // back to the menu.
        Assert.False(again.Data.strategyActive);
        Assert.Equal(start + 100, again.Data.balance);
        Assert.Equal(100, again.Data.selectedStrategyActualBalance);
        again.Host.RunFor(1);
        again.Controller.PressedEndStrategyOk();
        Assert.True(again.Host.RunUntil(() => again.Controller.MenuOpen, 3));
    }
}
