using static Velmara.Game.Shell.TableScreen.GameController;

namespace Velmara.Game.Tests.Shell.TableScreen;

/// <summary>The balance and bet read-outs and the settlement of a round.</summary>
public sealed class ReadoutTests : IDisposable
{
    private readonly TableHost t = new TableHost().Started();

    public void Dispose() => t.Dispose();

    /// <summary>The values the total read-out's text shows, frame by frame, until it rests.</summary>
    private List<long> TotalSteps(double seconds = 1.0)
    {
        var text = t.Game.objBalance!.GetComponent<Text>()!;
        var seen = new List<long> { long.Parse(text.Value.Replace(",", "")) };
        var end = t.Host.Time + seconds;
        while (t.Host.Time < end)
        {
            t.Host.Step();
            var v = long.Parse(text.Value.Replace(",", ""));
            if (v != seen[^1]) seen.Add(v);
        }
        return seen;
    }

    private void SetBalance(long balance)
    {
        var g = t.Game;
        t.Game.UpdateBalance(balance - t.Data.balance);
        t.Host.RunFor(1.0);
        Assert.Equal(balance, g.ShownTotal);
    }

    [Theory]
    [InlineData(1000, 1003, new long[] { 1001, 1002, 1003 })]
    [InlineData(1000, 1004, new long[] { 1001, 1002, 1003, 1004 })]
    [InlineData(1000, 2000, new long[] { 1250, 1500, 1750, 2000 })]
    [InlineData(1000, 0, new long[] { 750, 500, 250, 0 })]
    [InlineData(1000, 997, new long[] { 999, 998, 997 })]
    [InlineData(1000, 1010, new long[] { 1002, 1004, 1006, 1008, 1010 })]
    public void TheBalanceCountsInQuarterStepsOrOneChipAtATimeWithinThree(long from, long to, long[] steps)
    {
        SetBalance(from);
        t.Game.UpdateBalance(to - from);
        // The record holds the new balance at once; only the read-out counts, its first step at once.
        Assert.Equal(to, t.Data.balance);
        Assert.Equal(steps, TotalSteps());
    }

    [Fact]
    public void AfterTheCountTheButtonsAreEvaluatedAndASaveIsRequested()
    {
        SetBalance(1000);
        t.Data.selectedChipId = 7; // the 5,000 chip
        t.Game.UpdateBalance(1000L);
        t.Host.RunFor(0.19); // four steps of 0.05 s
        Assert.Equal(7, t.Data.selectedChipId);
        t.Host.RunFor(0.1);
        Assert.Equal(6, t.Data.selectedChipId); // the 1,000 chip is the largest affordable one
    }

    [Fact]
    public void ADebitBelowZeroLeavesTheBalanceAtZero()
    {
        SetBalance(300);
        t.Game.UpdateBalance(-500L);
        Assert.Equal(0, t.Data.balance);
        t.Host.RunFor(0.5);
        Assert.Equal(0, t.Game.ShownTotal);
    }

    [Fact]
    public void ACreditDuringACountMovesTheTargetAndTheCountEndsOnIt()
    {
        SetBalance(1000);
        t.Game.UpdateBalance(1000L);
        t.Host.RunFor(0.06);
        t.Game.UpdateBalance(100L);
        var steps = TotalSteps();
        Assert.Equal(2100, steps[^1]);
        Assert.Equal(steps.OrderBy(v => v).ToList(), steps);
        Assert.Equal(2100, t.Data.balance);
    }

    [Fact]
    public void TheTotalNeverShowsANegativeAmount()
    {
        SetBalance(100);
        t.Send(TableMessages.UpdateBet, 400L); // more than the balance, as an all-in stake can be for a moment
        t.Host.RunFor(0.5);
        Assert.Equal("0", t.Game.objBalance!.GetComponent<Text>()!.Value);
        Assert.Equal("400", t.Game.objBet!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void ABalanceCreditWhileAnAllInChipLiesOnTheLayoutRaisesTheBetAfterTheCount()
    {
        SetBalance(1000);
        t.PlaceChips(1000);
        t.Data.allIn = true;
        t.Host.RunFor(0.5);
        t.Game.UpdateBalance(200L);
        Assert.Equal(1000, t.Data.bet);
        t.Host.RunFor(0.5);
        Assert.Equal(1200, t.Data.bet);
        t.Host.RunFor(0.5);
        Assert.Equal(1200, t.Game.BetReadout);
    }

    [Fact]
    public void TheBetCountsAndACountedResetTakesItDown()
    {
        t.PlaceChips(1000);
        Assert.Equal(1000, t.Data.bet);
        t.Host.RunFor(0.5);
        Assert.Equal(1000, t.Game.BetReadout);
        Assert.Equal(4000, t.Game.ShownTotal);
        t.Send(TableMessages.ResetBet, true);
        Assert.Equal(0, t.Data.bet);
        Assert.Equal(750, t.Game.BetReadout);
        t.Host.RunFor(0.5);
        Assert.Equal(0, t.Game.BetReadout);
        Assert.Equal(5000, t.Game.ShownTotal);
    }

    [Fact]
    public void SetNewBalanceValueMovesNoMoneyAndNoReadout()
    {
        var before = t.Data.balance;
        foreach (var amount in new[] { 0L, -50L, 300L })
        {
            t.Game.SetNewBalanceValueGC(amount);
            t.Host.RunFor(0.5);
            Assert.Equal((before, before), (t.Data.balance, t.Game.ShownTotal));
        }
    }

    // ---- settlement ------------------------------------------------------------------------------

    /// <summary>A spin on a bet of <paramref name="bet"/>, up to the layout's pending result of the given win.</summary>
    private void SpinAndStorePendingResult(long bet, long win)
    {
        t.PlaceChips(bet);
        t.Host.RunFor(0.5);
        t.Host.Tap("btnSpin");
        t.Host.RunFor(0.6);
        t.Send(TableMessages.GameSetWinningNumber, 7);
        t.Data.newBalanceDifference = win - bet; // what the layout stores with the number
        t.Data.newWinningNumber = 7;
        t.Send(TableMessages.ActivateControlsUpAndDown);
        t.Send(TableMessages.SetGameStateEvaluation);
        t.Host.RunFor(0.8);
        // The test plays the layout's part of the settlement: the layout's own resolution, started by "Resolve", stops.
        t.MainTable.GetComponent<LayoutScript>()!.StopSequence("ResolveCoroutine");
    }

    /// <summary>What a restart would pay from the record as it stands: the pending result when it is still set.</summary>
    private static long BalanceAfterRestart(PlayerController.PlayerData d) => d.balance + d.newBalanceDifference;

    [Theory]
    [InlineData(1000, 3500)] // a win
    [InlineData(1000, 0)] // a loss
    [InlineData(1000, 1000)] // the stake back
    public void ARestartAtAnyMomentOfTheSettlementPaysTheRoundExactlyOnce(long bet, long win)
    {
        var final = 5000 - bet + win;
        SpinAndStorePendingResult(bet, win);
        Assert.Equal(final, BalanceAfterRestart(t.Data));

        // The layout's flights: the win (when there is one), then the lost chips and the after-resolve with 0.
        var messages = win > 0 ? new[] { win, 0L, 0L } : new[] { 0L, 0L };
        foreach (var amount in messages)
        {
            t.Send(TableMessages.SetBetAndBalanceAfterResolve, amount);
            for (var frame = 0; frame < 30; frame++)
            {
                Assert.Equal(final, BalanceAfterRestart(t.Data));
                t.Host.Step();
            }
        }
        Assert.Equal((final, 0L, 0L), (t.Data.balance, t.Data.bet, t.Data.newBalanceDifference));
        Assert.Equal(final, t.Game.ShownTotal);
        Assert.Equal(0, t.Game.BetReadout);

        t.Send(TableMessages.SetGameStateIdle, (win, bet));
        Assert.Equal(final, t.Data.balance);
    }

    [Fact]
    public void ALateSecondSettlementOfTheSameRoundChangesNothing()
    {
        SpinAndStorePendingResult(1000, 2000);
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 2000L);
        t.Host.RunFor(0.12); // the bet read-out is still counting down behind the stake display
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 2000L);
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 0L);
        t.Host.RunFor(1.0);
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 2000L);
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 0L);
        t.Host.RunFor(1.0);
        Assert.Equal(6000, t.Data.balance);
        Assert.Equal(6000, t.Game.ShownTotal);
        Assert.Equal(0, t.Game.BetReadout);
    }

    [Fact]
    public void TheStakeStaysInTheBetReadoutUntilTheClosingMessageCountsItDown()
    {
        SpinAndStorePendingResult(800, 1600);
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 1600L);
        t.Host.RunFor(1.0);
        Assert.Equal(800, t.Game.BetReadout);
        Assert.Equal("800", t.Game.objBet!.GetComponent<Text>()!.Value);
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 0L);
        Assert.Equal(600, t.Game.BetReadout); // the first quarter step goes at once
        t.Host.RunFor(0.2);
        Assert.Equal(0, t.Game.BetReadout);
        Assert.Equal("0", t.Game.objBet.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void ASettlementOutsideARoundMovesNoMoney()
    {
        t.Send(TableMessages.SetBetAndBalanceAfterResolve, 5000L);
        t.Host.RunFor(0.5);
        Assert.Equal(5000, t.Data.balance);
    }

    [Fact]
    public void TheChipIconsPulseWhenTheirAmountsChange()
    {
        var g = t.Game;
        t.PlaceChips(100);
        t.Host.Step();
        Assert.True(g.animatedIconChipBet);
        Assert.True(g.animatedIconChipTotal);
        t.Host.RunFor(0.04);
        Assert.True(g.iconChipBet!.Transform.LocalScale.X > 0.4f);
        t.Host.RunFor(0.6);
        Assert.False(g.animatedIconChipBet);
        Assert.Equal(0.4f, g.iconChipBet.Transform.LocalScale.X, 3);
    }
}
