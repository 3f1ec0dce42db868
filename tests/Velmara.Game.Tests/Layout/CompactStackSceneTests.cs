/*
 * Plays chips onto a live table and checks how a position's many small chips are drawn as a few
 * large ones. Ready builds the scene, Place puts chips down through the selector and pointer, and
 * Stack reads the drawn stack back from the layout's parallel editedChip arrays. The model keeps
 * the placed chips and totals, while the layout holds scene objects just for what is drawn and
 * records for chips hidden under a stack. Stacks are rebuilt over several frames, so the tests let
 * time run before they look.
 */
namespace Velmara.Game.Tests.Layout;

public class CompactStackSceneTests
{
    /// <summary>
    /// The 0.6 seconds let the scene start up before the first tap. The caller owns the host and
    /// must dispose of it.
    /// </summary>
    private static LayoutHost Ready(long balance = 10_000)
    {
        var t = new LayoutHost(d => d.balance = balance);
        t.Host.RunFor(0.6);
        return t;
    }

    private static void Place(LayoutHost t, int p, params int[] chips)
    {
        foreach (var c in chips)
        {
            // The selection is set before each tap, because the tap places whichever chip is
            // selected at that moment.
            t.Select(c);
            t.Click(p);
        }
        // One wait after the last chip is enough for the stack to settle; without it Stack could
        // read a half-built one.
        t.Host.RunFor(0.5);
    }

    /// <summary>The position's compact stack from the bottom up, as chip labels; empty when it shows its placed chips.</summary>
    private static string Stack(LayoutHost t, int p)
    {
        var l = t.Layout;
        // One index addresses the same slot in all the editedChip arrays. Slots aren't in stack
        // order, so the level sorts them, and inactive slots are skipped because they may hold old
        // values.
        var levels = Enumerable.Range(0, l.editedChipActive.Length)
            .Where(i => l.editedChipActive[i] && l.editedChipPositionId[i] == p)
            .OrderBy(i => l.editedChipLevel[i])
            .Select(i => Chips.CHIP_LABEL[l.editedChipValueId[i]]);
        return string.Join(" ", levels);
    }

    [Fact]
    public void AChipThatExtendsTheStackGoesOnTopAndOneThatDoesNotRebuildsIt()
    {
        using var t = Ready();
        Place(t, 15, 1, 1, 1, 1, 1);
        Assert.Equal("50", Stack(t, 15));
        // 50 + 25 = 75 keeps the 50 as its base, so the 25 just goes on top.
        Place(t, 15, 2);
        Assert.Equal("50 25", Stack(t, 15));
        Place(t, 16, 1, 1, 1, 1, 1);
        // Single also proves that the position has exactly one stack chip before its slot is
        // remembered.
        var slot = Enumerable.Range(0, 500).Single(i => t.Layout.editedChipActive[i] && t.Layout.editedChipPositionId[i] == 16);
        var obj = t.Layout.createdEditedChip[slot];
        // 50 + 50 = 100 fits one larger chip, so the stack is rebuilt instead of growing to two
        // 50s.
        Place(t, 16, 3);
        Assert.Equal("100", Stack(t, 16));
        // The old 50's slot carries the 100.
        Assert.Same(obj, t.Layout.createdEditedChip[slot]);
        Assert.Equal(4, t.Layout.editedChipValueId[slot]);
    }

    [Fact]
    public void ChipsThatAreAsCompactAsTheirSplitStayAsTheyLie()
    {
        using var t = Ready();
        // Three tens make 30, which can't be made from fewer chips of the table, so no stack
        // replaces them.
        Place(t, 28, 1, 1, 1);
        Assert.Equal("", Stack(t, 28));
        Assert.False(t.Model.editedStackOnPosition[28]);
        Assert.Equal(3, t.Layout.GetCurrentChipsCountOnPosition(28));
        Assert.All(Enumerable.Range(0, 3), s => Assert.True(t.Layout.createdChip[s]!.ActiveSelf));
    }

    [Fact]
    public void APositionStakingTheWholeBalanceShowsOneAllInChip()
    {
        using var t = Ready(balance: 100);
        // 50 + 25 + 25 = 100 is the whole balance, so the all-in chip is drawn where a 100 would
        // otherwise fit.
        Place(t, 33, 3, 2, 2);
        Assert.Equal("all-in", Stack(t, 33));
        var slot = Enumerable.Range(0, 500).Single(i => t.Layout.editedChipActive[i]);
        Assert.Equal(0.45f, t.Layout.createdEditedChip[slot]!.Transform.LocalScale.X, 3);
        Assert.Equal(0.485f, t.Layout.createdEditedChip[slot]!.Transform.LocalScale.Y, 3);
        // Only the drawing changes: the model still counts the stake of 100.
        Assert.Equal(100, t.Model.totalBetOnPosition[33]);
    }

    [Fact]
    public void TakingBackEveryChipOfAStackedPositionRemovesItsStack()
    {
        using var t = Ready();
        Place(t, 35, 1, 1, 1, 1, 1);
        // Five presses for five tens, since each placed chip is a step of its own. The stack must
        // go on the way down and leave no living object behind.
        for (var i = 0; i < 5; i++)
        {
            t.Host.Find("MainTable").Send(LayoutMessages.RemoveLastStep);
            t.Host.RunFor(0.3);
        }
        Assert.Equal("", Stack(t, 35));
        Assert.False(t.Model.editedStackOnPosition[35]);
        Assert.All(t.Layout.createdEditedChip, o => Assert.True(o is null || !o.IsAlive));
    }

    /// <summary>The chip objects on the chip canvas (placed, stack and preview chips alike).</summary>
    private static int ChipObjects(LayoutHost t) => t.Layout.canvas!.Children.Count(c => c.IsAlive);

    [Fact]
    public void ChipsUnderAStackAreRecordsAndTheCanvasHoldsOnlyTheChipsDrawn()
    {
        using var t = Ready();
        // Forty tens make 400, drawn as four 100s; the three tens on 28 stay unstacked, which
        // gives 4 + 3 objects on the canvas.
        Place(t, 8, Enumerable.Repeat(1, 40).ToArray());
        Place(t, 28, 1, 1, 1);
        Assert.Equal("100 100 100 100", Stack(t, 8));
        Assert.Equal(4 + 3, ChipObjects(t));
        Assert.Equal(40, t.Layout.deletedChipsCount);
        var l = t.Layout;
        // Slots are numbered in placing order, so 0 to 39 are the tens on position 8 and 40 to 42
        // those on 28. A hidden chip has no object, but its record must still hold its id, value,
        // position and place.
        for (var s = 0; s < 40; s++)
        {
            Assert.Null(l.createdChip[s]);
            Assert.True(l.deletedChipActive[s]);
            var item = l.deletedChipScript[s]!;
            Assert.Equal((s, 1, 8), (item.GetChipId(), item.GetChipValueId(), item.GetPositionId()));
            Assert.Equal(l.model.chipActualPosition[s], l.deletedChipActualPosition[s]);
        }
        // The chips that stay as they lie keep their objects and have no record.
        for (var s = 40; s < 43; s++) Assert.True(l.createdChip[s]!.ActiveSelf && !l.deletedChipActive[s]);

        // A chip more hides the new chip only; the others are not counted again.
        Place(t, 8, 1);
        Assert.Equal(41, t.Layout.deletedChipsCount);
        // 410 is drawn as four 100s and a 10, hence five stack chips.
        Assert.Equal(5 + 3, ChipObjects(t));
    }

    [Fact]
    public void UnstackingMakesTheHiddenChipsAgainWhereTheyLay()
    {
        using var t = Ready();
        Place(t, 15, 1, 1, 1, 1, 1);
        Assert.Equal("50", Stack(t, 15));
        var l = t.Layout;
        // Places and rotations are copied before the undo, and just for the first four chips,
        // because the fifth is the one taken back.
        var places = Enumerable.Range(0, 4).Select(s => l.model.chipActualPosition[s]).ToArray();
        var rotations = Enumerable.Range(0, 4).Select(s => l.model.chipRotation[s]).ToArray();

        // Taking back one ten leaves 40, which four tens draw as compactly as any stack: the position unstacks.
        t.Host.Find("MainTable").Send(LayoutMessages.RemoveLastStep);
        t.Host.RunFor(0.6);
        Assert.Equal("", Stack(t, 15));
        Assert.Equal(0, l.deletedChipsCount);
        Assert.Equal(4, ChipObjects(t));
        for (var s = 0; s < 4; s++)
        {
            var obj = l.createdChip[s]!;
            Assert.True(obj.ActiveSelf);
            // Full opacity, place, scale and rotation are all checked, so a chip made again can't
            // be told from one that was never hidden.
            Assert.Equal(1f, obj.GetComponent<Velmara.Engine.Ui.OpacityGroup>()!.Alpha);
            Assert.Equal(places[s], obj.Transform.LocalPosition);
            Assert.Equal(0.4f, obj.Transform.LocalScale.X, 3);
            var item = obj.GetComponent<ChipItem>()!.item;
            Assert.Equal((s, 1, 15), (item.GetChipId(), item.GetChipValueId(), item.GetPositionId()));
            Assert.Equal(rotations[s], item.GetRotation());
        }
        Assert.Null(l.createdChip[4]);
        Assert.Equal(40, t.Model.totalBetOnPosition[15]);
    }

    [Fact]
    public void ADoubleOnAStackAddsRecordsOnlyAndItsUndoTakesThemBack()
    {
        using var t = Ready();
        Place(t, 15, 1, 1, 1, 1, 1);
        var table = t.Host.Find("MainTable");
        // DoubleAllBets copies the chips and AddStep records the copies as one step, which lets a
        // single RemoveLastStep take back all five.
        table.Send(LayoutMessages.DoubleAllBets);
        table.Send(LayoutMessages.AddStep, Bets.StepType.Double);
        t.Host.RunFor(0.8);
        Assert.Equal("100", Stack(t, 15));
        Assert.Equal(10, t.Model.currentChipsCount);
        Assert.Equal(10, t.Layout.deletedChipsCount);
        // Ten tens are drawn as a single 100, so the copies add records but no objects.
        Assert.Equal(1, ChipObjects(t));

        // The undo flies the five copies off the stack's top; the position draws its first 50 again.
        table.Send(LayoutMessages.RemoveLastStep);
        // A tenth of a second in, the five copies are still flying: one stack chip plus five.
        // Waiting longer here would miss them.
        t.Host.RunFor(0.1);
        Assert.Equal(1 + 5, ChipObjects(t));
        t.Host.RunFor(1.5);
        Assert.Equal("50", Stack(t, 15));
        Assert.Equal(5, t.Layout.deletedChipsCount);
        Assert.Equal(1, ChipObjects(t));
        Assert.Equal(50, t.Model.totalBetOnPosition[15]);
    }
}
