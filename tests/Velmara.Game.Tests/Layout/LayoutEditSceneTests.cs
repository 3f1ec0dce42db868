/*
 * Drives undo, double and clear through messages to the main table and checks that the bet follows
 * the chips. The host records the messages sent, and BetChanges reads the UpdateBet amounts from
 * them in order, so a test sees each change as well as the final total. AssertInStep then compares
 * these changes with the model's chips and totals. Ready clears the recorded messages, so the sums
 * start from an empty table.
 */
namespace Velmara.Game.Tests.Layout;

public class LayoutEditSceneTests
{
    private static SceneObject Table(LayoutHost t) => t.Host.Find("MainTable");

    /// <summary>
    /// Amounts are signed: a placed ten gives 10 and its undo -10, so their sum is the stake still
    /// on the table.
    /// </summary>
    private static List<long> BetChanges(LayoutHost t) => t.Host.Runtime.Messages.Named(TableMessages.UpdateBet).Select(r => Convert.ToInt64(r.Arg)).ToList();

    /// <summary>The bet the layout asked for, the positions' totals and the chips' stakes agree.</summary>
    private static void AssertInStep(LayoutHost t)
    {
        var m = t.Model;
        long chips = 0;
        // Live chips fill the slots from 0 up to the count without gaps, so the first loop adds up
        // every stake and the last one proves that no slot beyond them is active.
        for (var s = 0; s < m.currentChipsCount; s++) chips += m.StakeOf(s);
        Assert.Equal(chips, m.TotalStake);
        Assert.Equal(BetChanges(t).Sum(), m.TotalStake);
        for (var s = m.currentChipsCount; s < Chips.MAX_CREATED_CHIPS; s++) Assert.False(m.chipActive[s]);
    }

    private static LayoutHost Ready()
    {
        var t = new LayoutHost();
        t.Host.RunFor(0.6);
        t.Host.Runtime.Messages.Clear();
        return t;
    }

    private static void Place(LayoutHost t, int position, params int[] chips)
    {
        foreach (var c in chips)
        {
            t.Select(c);
            t.Click(position);
        }
    }

    [Fact]
    public void UndoTakesBackTheNewestChipEachPress()
    {
        using var t = Ready();
        Place(t, 17, 1, 2, 1);
        Assert.Equal(45, t.Model.totalBetOnPosition[17]);
        for (var i = 0; i < 3; i++)
        {
            Table(t).Send(LayoutMessages.RemoveLastStep);
            t.Host.RunFor(0.3);
        }
        // The undos mirror the placements in reverse, which proves that each press takes one chip
        // and the newest first.
        Assert.Equal([10, 25, 10, -10, -25, -10], BetChanges(t));
        Assert.False(t.Data.betsInLayout);
        Assert.Equal(1, t.Host.Runtime.Messages.Named(TableMessages.UpdateBtns).Count(r => r.Arg is true));
        Assert.Equal(0, t.Model.currentChipsCount);
        Assert.All(t.Layout.createdChip, o => Assert.True(o is null || !o.IsAlive));
        AssertInStep(t);
    }

    [Fact]
    public void DoubleCopiesEveryChipAndItsUndoTakesExactlyThoseBack()
    {
        using var t = Ready();
        // 10 + 25 = 35 here and 50 on the dozen, so the double must ask for 85 in one change.
        Place(t, 9, 1, 2);
        Place(t, Bets.ID_UP_BET_1ST_12, 3);
        t.Host.RunFor(0.5);
        Table(t).Send(LayoutMessages.DoubleAllBets);
        // Sent after DoubleAllBets, this records the copies as one step; the undo below relies on
        // it to take back 85 and not a single chip.
        Table(t).Send(LayoutMessages.AddStep, Bets.StepType.Double);
        t.Host.RunFor(0.6);
        Assert.Equal(85, BetChanges(t)[^1]);
        Assert.Equal(70, t.Model.totalBetOnPosition[9]);
        Assert.Equal(100, t.Model.totalBetOnPosition[Bets.ID_UP_BET_1ST_12]);
        // 70 is drawn 50, 10, 10; the dozen's two 50s as one 100.
        Assert.Equal(3, t.Layout.GetCurrentChipsCountOnPosition(9));
        Assert.Equal(1, t.Layout.GetCurrentChipsCountOnPosition(Bets.ID_UP_BET_1ST_12));
        Assert.False(t.Layout.activeDoubleFlag);
        AssertInStep(t);

        Table(t).Send(LayoutMessages.RemoveLastStep);
        t.Host.RunFor(0.6);
        Assert.Equal(-85, BetChanges(t)[^1]);
        Assert.Equal(35, t.Model.totalBetOnPosition[9]);
        Assert.Equal(50, t.Model.totalBetOnPosition[Bets.ID_UP_BET_1ST_12]);
        Assert.Equal(3, t.Model.currentChipsCount);
        // Back at 35, the position shows its own 25 and 10 again, so the stack flag must be
        // cleared and both chips visible.
        Assert.False(t.Model.editedStackOnPosition[9]);
        Assert.True(t.Layout.createdChip[0]!.ActiveSelf && t.Layout.createdChip[1]!.ActiveSelf);
        AssertInStep(t);

        // The chips before the double are the next undos, one by one.
        Table(t).Send(LayoutMessages.RemoveLastStep);
        // The 50 on the dozen was placed last before the double, so it goes next.
        Assert.Equal(-50, BetChanges(t)[^1]);
    }

    [Fact]
    public void APositionDrawnWithLessThanItsTotalDoublesByItsWholeTotal()
    {
        using var t = Ready();
        // 25 + 10 + 10 + 10 = 55 is drawn as one chip, and no chip is worth 55. The double must
        // therefore use the model's total: 110, not twice the drawn value.
        Place(t, 22, 2, 1, 1, 1);
        t.Host.RunFor(0.5);
        Assert.Equal(1, t.Layout.GetCurrentChipsCountOnPosition(22));
        Table(t).Send(LayoutMessages.DoubleAllBets);
        Table(t).Send(LayoutMessages.AddStep, Bets.StepType.Double);
        t.Host.RunFor(0.6);
        Assert.Equal(55, BetChanges(t)[^1]);
        Assert.Equal(110, t.Model.totalBetOnPosition[22]);
        Table(t).Send(LayoutMessages.RemoveLastStep);
        t.Host.RunFor(0.6);
        Assert.Equal(-55, BetChanges(t)[^1]);
        Assert.Equal(55, t.Model.totalBetOnPosition[22]);
        Assert.Equal(4, t.Model.currentChipsCount);
        AssertInStep(t);
    }

    [Fact]
    public void DoublingAStackedPositionFliesItsPreviewChipsAndRebuildsTheStack()
    {
        using var t = Ready();
        Place(t, 30, 1, 1, 1, 1, 1);
        t.Host.RunFor(0.5);
        Table(t).Send(LayoutMessages.DoubleAllBets);
        Table(t).Send(LayoutMessages.AddStep, Bets.StepType.Double);
        // Two frames in, the preview is still flying. The stack shows one 50, so one preview chip
        // with value id 3 flies, not five tens.
        t.Host.Step(2);
        Assert.Equal(1, t.Model.currentTempChipsCountOnPosition[30]);
        var preview = Enumerable.Range(0, t.Layout.tempChipActive.Length).Single(i => t.Layout.tempChipActive[i]);
        Assert.Equal(3, t.Layout.tempChipValueId[preview]);
        t.Host.RunFor(0.6);
        Assert.Equal(0, t.Model.currentTempChipsCountOnPosition[30]);
        Assert.All(t.Layout.tempChipActive, a => Assert.False(a));
        Assert.Equal(1, t.Layout.GetCurrentChipsCountOnPosition(30));
        var top = Enumerable.Range(0, t.Layout.editedChipActive.Length).Single(i => t.Layout.editedChipActive[i]);
        // Value id 4 is the 100 that replaces the two 50s once the preview has landed.
        Assert.Equal(4, t.Layout.editedChipValueId[top]);
        AssertInStep(t);
    }

    [Fact]
    public void ClearEmptiesTheLayoutAndItsHistory()
    {
        using var t = Ready();
        Place(t, 3, 1, 1, 1, 1, 1);
        Place(t, 4, 2);
        t.Host.RunFor(0.5);
        // Clearing takes both messages: the first removes the chips, the second the steps that
        // undo would otherwise go through.
        Table(t).Send(LayoutMessages.DestroyAllCreatedChips);
        Table(t).Send(LayoutMessages.RemoveAllSteps);
        t.Host.RunFor(0.5);
        Assert.Equal(0, t.Model.currentChipsCount);
        Assert.Equal(0, t.Model.TotalStake);
        Assert.Equal(0, t.Model.currentStepsCount);
        Assert.Equal(0, t.Layout.canvas!.Children.Count(c => c.IsAlive));
        Assert.All(t.Layout.createdBetTag, tag => Assert.True(tag is null || !tag.IsAlive));
        // The clear must also count as a change made to the layout since the last rebet.
        Assert.True(t.Layout.layoutChangedAfterRebet);
    }

    [Fact]
    public void AfterTheLayoutWasEmptiedAtOnceUndoHasNothingToTakeBack()
    {
        // The resolved spin empties the layout at once; its chips are no longer on the table to undo.
        using var t = Ready();
        Place(t, 12, 1, 2);
        Table(t).Send(LayoutMessages.DestroyCreatedChips);
        t.Host.Step();
        // Counted after the layout was emptied, so that any change sent by the emptying itself
        // isn't blamed on the undo.
        var changes = BetChanges(t).Count;
        Table(t).Send(LayoutMessages.RemoveLastStep);
        t.Host.RunFor(0.3);
        Assert.Equal(changes, BetChanges(t).Count);
        // No RemoveAllSteps was sent, yet no step may be left over for the missing chips.
        Assert.Equal(0, t.Model.currentStepsCount);
        Assert.Equal(0, t.Layout.canvas!.Children.Count(c => c.IsAlive));
    }

    [Fact]
    public void UndoingTheAllInChipTakesBackTheWholeBet()
    {
        using var t = Ready();
        t.Select(Chips.CHIP_ALLIN_ID);
        t.Click(Bets.ID_DOWN_BET_ODD);
        Table(t).Send(LayoutMessages.RemoveLastStep);
        // The all-in chip stakes the whole starting balance of 5,000, and the undo must return
        // that same amount although the chip's table value is 0.
        Assert.Equal([5_000, -5_000], BetChanges(t));
        Assert.False(t.Data.allIn);
        Assert.False(t.Data.betsInLayout);
    }
}
