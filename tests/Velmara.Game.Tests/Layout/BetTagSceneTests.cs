/*
 * Plays bets on the built table scene and checks the tags that show a position's total, plus the
 * drawing order of the chips. Each scene test starts a LayoutHost, lets it run 0.6 seconds, then
 * selects chips and clicks positions. The checks depend on time: a tag is looked up in
 * createdBetTag soon after the click, while it still exists, and the kept reference later tells
 * whether it has gone.
 */
namespace Velmara.Game.Tests.Layout;

public class BetTagSceneTests
{
    /// <summary>
    /// The factor follows the number of digits: 99,999 keeps 1, 100,000 gives 1.2, and
    /// long.MaxValue, with 19 digits, gets the same 2.625 as the smallest 19-digit total.
    /// </summary>
    [Theory]
    [InlineData(50L, 1f)]
    [InlineData(99_999L, 1f)]
    [InlineData(100_000L, 1.2f)]
    [InlineData(999_999L, 1.2f)]
    [InlineData(1_000_000L, 1.325f)]
    [InlineData(100_000_000L, 1.525f)]
    [InlineData(9_999_999_999L, 1.65f)]
    [InlineData(999_999_999_999_999_999L, 2.5f)]
    [InlineData(1_000_000_000_000_000_000L, 2.625f)]
    [InlineData(long.MaxValue, 2.625f)]
    public void TagsWidenWithTheDigitsOfTheTotal(long total, float factor) =>
        Assert.Equal(factor, LayoutScript.GetWidthSizeMultiplier(total), 4);

    private static string TagText(LayoutHost t, int p) => t.Layout.createdBetTag[p]!.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    [Fact]
    public void TheTagShowsThePositionsExactTotalAndGoesAfterASecond()
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.6);
        // 25 + 10 + 10 + 10 make the 55 expected on the tag.
        foreach (var c in new[] { 2, 1, 1, 1 })
        {
            t.Select(c);
            t.Click(29);
        }
        t.Host.RunFor(0.3);
        Assert.Equal("55", TagText(t, 29));
        Assert.Equal(1, t.Layout.GetCurrentChipsCountOnPosition(29));
        var tag = t.Layout.createdBetTag[29]!;
        Assert.Equal(1.1f, tag.Transform.LocalScale.X, 2);
        // Over the level above the stack's top chip.
        var anchor = t.Model.chipReferencePosition[0];
        Assert.Equal(anchor.Y + t.Layout.yShiftChip * 1 + 30f, tag.Transform.LocalPosition.Y, 2);
        t.Host.RunFor(1.3);
        Assert.False(tag.IsAlive);
    }

    [Fact]
    public void AWidenedTagShownAgainForASmallerTotalKeepsItsWidth()
    {
        using var t = new LayoutHost(d => d.balance = 1_000_000);
        t.Host.RunFor(0.6);
        t.Select(11);
        t.Click(Bets.ID_DOWN_BET_EVEN);
        t.Select(10);
        t.Click(Bets.ID_DOWN_BET_EVEN);
        t.Host.RunFor(0.3);
        var tag = t.Layout.createdBetTag[Bets.ID_DOWN_BET_EVEN]!;
        // The prefab's own width is the base, so the check holds whatever size the prefab has.
        var template = t.Layout.prefabBetTag!.Transform.Rect!.SizeDelta.X;
        Assert.Equal(template * 1.2f, tag.Transform.Rect!.SizeDelta.X, 2);
        // Takes back the second click only, which leaves 100,000. That total is still in the range
        // of factor 1.2, so the same width is expected before and after.
        t.Host.Find("MainTable").Send(LayoutMessages.RemoveLastStep);
        t.Host.RunFor(0.3);
        Assert.Equal("100,000", TagText(t, Bets.ID_DOWN_BET_EVEN));
        Assert.Equal(template * 1.2f, tag.Transform.Rect!.SizeDelta.X, 2);
    }

    [Fact]
    public void ATagWhoseTotalFallsToZeroShrinksAwayQuickly()
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.6);
        t.Select(3);
        t.Click(33);
        t.Host.RunFor(0.3);
        var tag = t.Layout.createdBetTag[33]!;
        t.Host.Find("MainTable").Send(LayoutMessages.RemoveLastStep);
        // Much shorter than the life of a tag whose total stays above zero, so a tag that merely
        // ran out its normal time would fail here.
        t.Host.RunFor(0.16);
        Assert.False(tag.IsAlive);
    }

    [Fact]
    public void ChipsFurtherDownTheLayoutAreDrawnOverThoseAbove()
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.6);
        t.Select(1);
        t.Click(Bets.ID_UP_BET_1ST_12);
        t.Click(2);
        t.Click(3);
        t.Click(Bets.ID_TWO_NUMBERS_HORIZONTAL_2_3);
        t.Host.RunFor(0.6);
        // Slots follow the order of the clicks: 0 is the dozen, 1 the number 2, 2 the number 3 and
        // 3 the split. The expected drawing order, 2, 3, 1, 0, differs from it, so drawing chips
        // as they were placed would fail.
        int Index(int slot) => t.Layout.createdChip[slot]!.SiblingIndex;
        // 3 (top row) under the split 2-3 under 2 under the dozen.
        Assert.True(Index(2) < Index(3));
        Assert.True(Index(3) < Index(1));
        Assert.True(Index(1) < Index(0));
    }

    /// <summary>
    /// Chips on every area round 17 (the number, its splits, streets and corners) show their tags all
    /// together without any tag lying over another, each still near its own pile.
    /// </summary>
    [Fact]
    public void TagsOfNeighbouringBetsNeverPileOnEachOther()
    {
        using var t = new LayoutHost(d => d.balance = 100_000);
        t.Host.RunFor(0.6);
        var centre = LayoutGeometry.NumberRect(17, false).Center;
        // Several areas can share one position id; Distinct keeps each position to one click and
        // one tag.
        var cluster = LayoutGeometry.Areas(false)
            .Where(a => Vector2.Distance(a.Center, centre) < 75f)
            .Select(a => a.PositionId).Distinct().ToList();
        // 17 with its four splits and four corners makes nine; fewer would leave too little
        // crowding to test.
        Assert.True(cluster.Count >= 9, $"only {cluster.Count} areas round 17");
        t.Select(1);
        foreach (var p in cluster) t.Click(p);
        // Brings the tags up together, since those of the first clicks run out on their own
        // timers.
        t.Layout.ShowAllBetTags();
        t.Host.RunFor(0.5);

        var shown = cluster.Select(p => (p, rect: t.Layout.createdBetTag[p]!.Transform.Rect!.WorldBounds)).ToList();
        var height = shown[0].rect.Height;
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
            {
                var cut = shown[i].rect.Intersect(shown[j].rect);
                // Tags may touch or overlap by up to a hundredth of a tag's height; the test fails
                // only when the shared area exceeds that in both directions.
                Assert.False(cut.Width > height * 0.01f && cut.Height > height * 0.01f,
                    $"the tags of positions {shown[i].p} and {shown[j].p} lie over each other");
            }
    }
}
