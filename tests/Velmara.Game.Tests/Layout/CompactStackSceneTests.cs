using Velmara.Game.Layout;

namespace Velmara.Game.Tests.Layout;

public class CompactStackSceneTests
{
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
            t.Select(c);
            t.Click(p);
        }
        t.Host.RunFor(0.5);
    }

    /// <summary>The position's compact stack from the bottom up, as chip labels; empty when it shows its placed chips.</summary>
    private static string Stack(LayoutHost t, int p)
    {
        var l = t.Layout;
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
        Place(t, 15, 2);
        Assert.Equal("50 25", Stack(t, 15));
        Place(t, 16, 1, 1, 1, 1, 1);
        var slot = Enumerable.Range(0, 500).Single(i => t.Layout.editedChipActive[i] && t.Layout.editedChipPositionId[i] == 16);
        var obj = t.Layout.createdEditedChip[slot];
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
        Place(t, 33, 3, 2, 2);
        Assert.Equal("all-in", Stack(t, 33));
        var slot = Enumerable.Range(0, 500).Single(i => t.Layout.editedChipActive[i]);
        Assert.Equal(0.45f, t.Layout.createdEditedChip[slot]!.Transform.LocalScale.X, 3);
        Assert.Equal(0.485f, t.Layout.createdEditedChip[slot]!.Transform.LocalScale.Y, 3);
        Assert.Equal(100, t.Model.totalBetOnPosition[33]);
    }

    [Fact]
    public void TakingBackEveryChipOfAStackedPositionRemovesItsStack()
    {
        using var t = Ready();
        Place(t, 35, 1, 1, 1, 1, 1);
        for (var i = 0; i < 5; i++)
        {
            t.Host.Find("MainTable").Send(Msg.RemoveLastStep);
            t.Host.RunFor(0.3);
        }
        Assert.Equal("", Stack(t, 35));
        Assert.False(t.Model.editedStackOnPosition[35]);
        Assert.All(t.Layout.createdEditedChip, o => Assert.True(o is null || !o.IsAlive));
    }
}
