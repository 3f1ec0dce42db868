using static Velmara.Game.Shell.TableScreen.GameController;

namespace Velmara.Game.Tests.Shell.TableScreen;

/// <summary>
/// Whole rounds on the real main scene. The wheel and the layout's resolution are played by the test
/// with the messages they send: "GameSetWinningNumber", "ActivateControlsUpAndDown" and
/// "SetGameStateEvaluation" from the wheel, "SetBetAndBalanceAfterResolve", "SetGameStateIdle" and
/// "UnsetPlayBtnWaiting" from the layout.
/// </summary>
public sealed class RoundTests : IDisposable
{
    private readonly TableHost t = new TableHost().Started();

    public void Dispose() => t.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    /// <summary>The spin press on the button, up to the moment the screen has reached the wheel.</summary>
    private void SpinToTheWheel()
    {
        t.Host.Tap("btnSpin");
        Assert.Equal(GameState.RouletteSpins, t.Session.Round.State);
        t.Host.RunFor(0.6);
    }

    /// <summary>The wheel's part: the number, the end of its dialog, the switch to evaluation.</summary>
    private void WheelDelivers(int number)
    {
        t.Send(TableMessages.GameSetWinningNumber, number);
        t.Send(TableMessages.ActivateControlsUpAndDown);
        t.Send(TableMessages.SetGameStateEvaluation);
    }

    [Fact]
    public void ARoundGoesFromTheSpinPressThroughTheWheelAndTheEvaluationBackToIdle()
    {
        var g = t.Game;
        t.PlaceChips(1000);
        t.Host.RunFor(0.5);

        t.Host.Tap("btnSpin");
        Assert.Equal(GameState.RouletteSpins, t.Session.Round.State);
        Assert.True(t.Session.Round.SpinStarted);
        Assert.InRange(g.activatePlayCounter, 9900f, 10000f);
        Assert.Equal(1, t.Count(WheelMessages.InitAllRouletteParameters));
        Assert.Equal(1, t.Count(TableMessages.HideCompleteOffer));
        Assert.Equal(1, t.Count(LayoutMessages.SaveLastChipsAndSteps));
        Assert.Equal(1000, t.Data.savedLastBetValue);
        Assert.False(t.Data.emptySpin);
        Assert.False(t.Session.Round.ActivePlay || t.Session.Round.ActiveUndo || t.Session.Round.ActiveClear || t.Session.Round.ActiveDouble);

        // 0.05 s later the screen moves to the wheel over 0.5 s; the bars leave the view and are put away.
        t.Host.RunFor(0.6);
        Near(g.positionRoulette, g.canvasLayout!.Transform.Position);
        Near(g.positionRoulette, g.canvasRoulette!.Transform.Position);
        Assert.True(g.canvasRoulette.ActiveSelf);
        Assert.False(g.controlsUp!.ActiveSelf);
        Assert.False(g.controlsDown!.ActiveSelf);

        t.Send(TableMessages.GameSetWinningNumber, 17);
        var temp = Assert.Single(t.Messages.Named(WheelMessages.TempResolve));
        Assert.Equal(17, temp.Arg);
        t.Data.newBalanceDifference = 1000; // the layout's pending result: a win of 2,000 on a bet of 1,000
        t.Send(TableMessages.ActivateControlsUpAndDown);
        t.Send(TableMessages.SetGameStateEvaluation);
        Assert.Equal(GameState.Evaluation, t.Session.Round.State);
        Assert.False(t.Data.betsInLayout);

        // Back on the layout 0.76 s after the switch the layout is asked to resolve, once.
        t.Host.RunFor(0.7);
        Assert.Equal(0, t.Count(WheelMessages.Resolve));
        Assert.True(g.placeholder!.ActiveSelf);
        Assert.False(g.IsBtnReady());
        t.Host.RunFor(0.1);
        Assert.Equal(1, t.Count(WheelMessages.Resolve));
        Near(g.positionClassicLayout, g.canvasLayout.Transform.Position);
        Assert.False(g.canvasRoulette.ActiveSelf);

        // The layout's chip flights and its closing message.
        t.Session.Round.FastEvaluationAllowed = true;
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 2000L);
        Assert.Equal((6000L, 0L, 0L), (t.Data.balance, t.Data.bet, t.Data.newBalanceDifference));
        Assert.Equal(1000, g.BetReadout); // the stake stays in view while the win is counted
        t.Host.RunFor(0.5);
        Assert.Equal(1000, g.BetReadout);
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 0L);
        Assert.True(t.Host.RunUntil(() => g.BetReadout == 0, 1));
        t.Host.RunFor(0.5);
        Assert.Equal(6000, g.ShownTotal);

        var winsBefore = t.Data.statsWinsAllTimeEU;
        t.Send(TableMessages.SetGameStateIdle, (2000L, 1000L));
        Assert.Equal(GameState.Idle, t.Session.Round.State);
        Assert.False(g.placeholder.ActiveSelf);
        Assert.Equal(winsBefore + 1, t.Data.statsWinsAllTimeEU);
        Assert.Equal(1000, t.Data.statsEarnedAllTimeEU);
        Assert.Equal(2000, t.Data.statsHighestWinAllTimeEU);
        Assert.Equal(6000, t.Data.statsHighestTotalAllTimeEU);
        Assert.Equal(1, t.Count(TableMessages.ShowCompleteOffer));
        Assert.Equal(1, t.Count(TableMessages.CheckBalanceUnderLimit));

        t.Send(TableMessages.UnsetPlayBtnWaiting);
        Assert.False(t.Session.Round.SpinStarted);
        Assert.False(g.IsBtnReady()); // the 150 ms guard after the round
        // The layout's own resolution, which started with "Resolve", releases the round once more at its end.
        Assert.True(t.Host.RunUntil(() => g.IsBtnReady(), 10));
        Assert.True(t.Session.Round.ActivePlay);
        Assert.True(g.controlsDown.ActiveSelf);
        Assert.Equal(g.yPosControlsDownIn, g.controlsDown.Transform.Position.Y, 3);
        Assert.Equal(g.yPosControlsUpIn, g.controlsUp.Transform.Position.Y, 3);
    }

    [Fact]
    public void TheGuardsOfARound()
    {
        var g = t.Game;
        SpinToTheWheel();
        // While the wheel spins, and for 10 s after every step of the round, the table's buttons wait.
        Assert.InRange(g.activatePlayCounter, 9000f, 10000f);
        WheelDelivers(5);
        Assert.InRange(g.activatePlayCounter, 9900f, 10000f);
        t.Host.RunFor(1.0);
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 0L);
        t.Send(TableMessages.SetGameStateIdle, (0L, 0L));
        t.Send(TableMessages.UnsetPlayBtnWaiting);

        // 150 ms after the round a spin press is still dropped.
        t.Host.RunFor(0.1);
        t.Host.Tap("btnSpin");
        Assert.Equal(GameState.Idle, t.Session.Round.State);
        t.Host.RunFor(0.06);
        t.Host.Tap("btnSpin");
        Assert.Equal(GameState.RouletteSpins, t.Session.Round.State);
    }

    [Theory]
    [InlineData(1.9, false)]
    [InlineData(2.1, true)]
    public void ASecondRoundEndWithinTwoSecondsIsDroppedWhole(double after, bool processed)
    {
        t.PlaceChips(100);
        t.Host.RunFor(0.3);
        SpinToTheWheel();
        WheelDelivers(5);
        t.Host.RunFor(1.0);
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 0L);
        t.Send(TableMessages.SetGameStateIdle, (0L, 100L));
        var losses = t.Data.statsLossesAllTimeEU;
        t.Host.RunFor(after);
        t.Send(TableMessages.SetGameStateIdle, (0L, 100L));
        Assert.Equal(processed ? losses + 1 : losses, t.Data.statsLossesAllTimeEU);
    }

    [Fact]
    public void ASpinWithoutChipsIsNotRecordedInTheStatistics()
    {
        SpinToTheWheel();
        Assert.True(t.Data.emptySpin);
        Assert.Equal(0, t.Count(LayoutMessages.SaveLastChipsAndSteps));
        WheelDelivers(0);
        t.Host.RunFor(1.0);
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 0L);
        t.Send(TableMessages.SetGameStateIdle, (0L, 0L));
        Assert.Equal(0, t.Data.statsLossesAllTimeEU + t.Data.statsWinsAllTimeEU);
        Assert.Equal(5000, t.Data.balance);
    }

    [Fact]
    public void AWinEqualToTheBetRecordsAWinButNoEarnings()
    {
        t.PlaceChips(500);
        t.Host.RunFor(0.3);
        SpinToTheWheel();
        WheelDelivers(3);
        t.Host.RunFor(1.0);
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 500L);
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 0L);
        t.Send(TableMessages.SetGameStateIdle, (500L, 500L));
        Assert.Equal(1, t.Data.statsWinsAllTimeEU);
        Assert.Equal(0, t.Data.statsEarnedAllTimeEU);
        Assert.Equal(500, t.Data.statsHighestWinAllTimeEU);
        Assert.Equal(5000, t.Data.balance);
    }

    [Fact]
    public void AShiftBackWithoutAWinningNumberSendsNoResolve()
    {
        SpinToTheWheel();
        t.Send(TableMessages.SetGameStateEvaluation);
        t.Host.RunFor(1.5);
        Assert.Equal(0, t.Count(WheelMessages.Resolve));
        Assert.False(t.Game.canvasRoulette!.ActiveSelf);
    }

    [Fact]
    public void WithFastEvaluationOnResolveFollowsTheMoveAfterAFifthOfTheTime()
    {
        SpinToTheWheel();
        t.Send(TableMessages.GameSetWinningNumber, 8);
        t.Send(TableMessages.SetGameStateEvaluation);
        t.Session.Round.FastEvaluation = true;
        t.Host.RunFor(0.5);
        Assert.Equal(0, t.Count(WheelMessages.Resolve));
        t.Host.RunFor(0.1); // 0.01 + 0.5 + 0.05
        Assert.Equal(1, t.Count(WheelMessages.Resolve));
    }

    [Fact]
    public void AShiftAskedForWithinTheGuardOfTheLastIsDropped()
    {
        var g = t.Game;
        t.Host.Tap("btnSpin");
        t.Host.RunFor(0.1); // the move to the wheel started 0.05 s after the spin
        t.Send(TableMessages.SetGameStateEvaluation); // far too early: the guard of the move still runs
        t.Host.RunFor(1.0);
        Assert.Equal(CanvasPosition.Roulette, g.currentCanvasPosition);
        Near(g.positionRoulette, g.canvasLayout!.Transform.Position);
    }

    [Fact]
    public void TheWinningNumberTwiceInARoundStoresTheResultTwiceAndResolvesOnce()
    {
        SpinToTheWheel();
        t.Send(TableMessages.GameSetWinningNumber, 8);
        t.Send(TableMessages.GameSetWinningNumber, 9);
        t.Send(TableMessages.SetGameStateEvaluation);
        t.Host.RunFor(1.5);
        Assert.Equal([8, 9], t.Messages.Named(WheelMessages.TempResolve).Select(m => (int)m.Arg!).ToArray());
        Assert.Equal(1, t.Count(WheelMessages.Resolve));
        Assert.Equal(9, t.Game.winningNumber);
    }

    [Fact]
    public void ChipsPlacedOnTheLayoutByTapGoIntoTheRound()
    {
        t.Data.tutorial = false;
        t.Data.selectedChipId = 4; // the 100 chip
        t.Host.Tap("EU-position-17");
        t.Host.RunFor(0.5);
        Assert.Equal(100, t.Data.bet);
        Assert.True(t.Data.betsInLayout);
        Assert.True(t.Session.Round.ActiveUndo && t.Session.Round.ActiveClear);
        Assert.Equal(100, t.Game.BetReadout);
        Assert.Equal(4900, t.Game.ShownTotal);

        t.Host.Tap("btnSpin");
        Assert.Equal(GameState.RouletteSpins, t.Session.Round.State);
        Assert.Equal(100, t.Data.savedLastBetValue);
        Assert.Equal(1, t.Count(LayoutMessages.SaveLastChipsAndSteps));
    }
}
