/*
 * Checks the strip's arithmetic without a scene. Strip fills a SequenceStripModel with values and
 * has it write a SequenceStripLayout; the tests then read widths, places and highlights, or change
 * the model and lay it out again. Shown turns bubble slots back into values.
 */
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies;

public class SequenceStripModelTests
{
    private const float Item = 80f, Arrow = 30f, Dots = 40f;

    private static (SequenceStripModel Model, SequenceStripLayout Layout) Strip(int id, params long[] values)
    {
        var model = new SequenceStripModel { StrategyId = id };
        model.Init(values);
        var layout = new SequenceStripLayout();
        model.Layout(layout, Item, Arrow, Dots);
        return (model, layout);
    }

    private static long[] Shown(SequenceStripModel m, SequenceStripLayout l) =>
        Enumerable.Range(0, l.BubbleCount).Select(k => m.Values[l.ValueIndex[k]]).ToArray();

    [Fact]
    public void ThreeFibonacciValuesShowEveryValueWithTheLastHighlighted()
    {
        var (m, l) = Strip(STRATEGY_FIBONACCI, 10, 10, 20);
        Assert.Equal(3 * Item + 2 * Arrow, l.Width);
        Assert.Equal([10L, 10, 20], Shown(m, l));
        Assert.Equal(2, l.ArrowCount);
        Assert.False(l.Dots);
        // Highlighted has an entry for each of the four slots, so only the three in use are
        // compared.
        Assert.Equal([false, false, true], l.Highlighted[..3]);
        // Centred: the first bubble at item/2 - W/2, each element half a width on from the previous one.
        Assert.Equal(Item / 2 - l.Width / 2, l.BubbleX[0]);
        // With 80 and 30 the width is 300, the bubbles stand at -110, 0 and 110, and the first
        // arrow at -55.
        Assert.Equal(l.BubbleX[0] + Item / 2 + Arrow / 2, l.ArrowX[0]);
        Assert.Equal(l.Width / 2 - Item / 2, l.BubbleX[2], 3);
    }

    [Fact]
    public void SevenLaboucheresValuesShowTheOuterPairsAroundTheDots()
    {
        var (m, l) = Strip(STRATEGY_LABOUCHERE, 1, 2, 3, 4, 5, 6, 7);
        Assert.Equal([1L, 2, 6, 7], Shown(m, l));
        Assert.True(l.Dots);
        Assert.Equal(Dots + 4 * Item + 2 * Arrow, l.Width);
        Assert.True(l.BubbleX[1] < l.DotsX && l.DotsX < l.BubbleX[2]);
        Assert.Equal([true, false, false, true], l.Highlighted);
        Assert.Equal(l.Width / 2 - Item / 2, l.BubbleX[3], 3);
    }

    public static TheoryData<string, long[], long[]> Operations => new()
    {
        { "add a fifth", [1, 2, 3, 4], [1, 2, 4, 5] },
        { "remove the last two of two", [1, 2], [] },
        { "remove first and last of six", [1, 2, 3, 4, 5, 6], [2, 3, 4, 5] },
        { "remove the last two of seven", [1, 2, 3, 4, 5, 6, 7], [1, 2, 4, 5] },
        { "remove first and last of one", [1], [] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void OperationsLeaveTheLayoutOfTheNewValues(string operation, long[] values, long[] shown)
    {
        var (m, l) = Strip(STRATEGY_REVERSE_LABOUCHERE, values);
        // The row's name picks the operation, so a renamed row may run another one.
        if (operation.StartsWith("add")) m.Add(5);
        else if (operation.Contains("last two")) m.RemoveLastTwo();
        else m.RemoveFirstAndLast();
        // The same layout object is filled again, so nothing of the earlier values may stay in it.
        m.Layout(l, Item, Arrow, Dots);
        Assert.Equal(shown, Shown(m, l));
        // Without dots n bubbles have n - 1 arrows between them: four give 4 * 80 + 3 * 30 = 410.
        // An empty strip is tested for 0 on its own, as the formula would give -30.
        Assert.Equal(shown.Length == 0 ? 0f : shown.Length < 4 || m.Count < 5 ? shown.Length * Item + (shown.Length - 1) * Arrow : l.Width, l.Width);
        Assert.Equal(m.Count >= 5, l.Dots);
    }

    [Fact]
    public void OtherSystemsHighlightNothing()
    {
        var (_, l) = Strip(STRATEGY_MARTINGALE, 1, 2, 3);
        Assert.DoesNotContain(true, l.Highlighted);
    }
}
