/*
 * Checks which layout positions a strategy marks and how the numbers of "150" and "666" are drawn.
 * MarkedPositions takes the strategy, its variant, the table kind and the drawn numbers, and
 * returns positions with their opacity. The draws use a seeded or scripted random source, so each
 * result can be repeated.
 */
using static Velmara.Game.Strategies.Cards.VariantRules;

namespace Velmara.Game.Tests.Strategies.Cards;

public sealed class VariantRulesTests
{
    [Theory]
    [InlineData(0, VariantType.A)]
    [InlineData(3, VariantType.A)]
    [InlineData(4, VariantType.B)]
    [InlineData(7, VariantType.C)]
    [InlineData(8, VariantType.D)]
    [InlineData(9, VariantType.A)]
    [InlineData(10, VariantType.E)]
    [InlineData(11, VariantType.F)]
    [InlineData(12, VariantType.G)]
    public void EveryStrategyHasItsPlanKind(int strategy, VariantType kind) => Assert.Equal(kind, KindOf(strategy));

    /// <summary>
    /// The same strategy and variant must give another position id when the american flag changes,
    /// as the zero lies elsewhere on that table.
    /// </summary>
    [Fact]
    public void TheTableKindMovesTheJamesBondZeroAndTheSplitOf666()
    {
        Assert.Contains((ID_POSITION_0_EU, 1f), MarkedPositions(4, 0, american: false, [], []));
        Assert.Contains((ID_POSITION_0_US, 1f), MarkedPositions(4, 0, american: true, [], []));
        Assert.Contains((ID_POSITION_0_2_EU, 1f), MarkedPositions(12, 0, american: false, [], [4, 6, 15]));
        Assert.Contains((ID_POSITION_0_2_US, 1f), MarkedPositions(12, 0, american: true, [], [4, 6, 15]));
    }

    [Fact]
    public void The150MarksItsTwoDozensAndTenNumbersOfTheThirdAtHalfOpacity()
    {
        // Variant 1 leaves 13 to 24 uncovered. Taking out the drawn 15 and 20 leaves ten numbers,
        // listed in ascending order after the two dozens.
        var marks = MarkedPositions(10, 1, false, [15, 20], []);
        Assert.Equal([(ID_POSITION_1ST12, 1f), (ID_POSITION_3RD12, 1f)], marks.Take(2));
        var numbers = marks.Skip(2).ToArray();
        Assert.Equal(10, numbers.Length);
        Assert.All(numbers, m => Assert.Equal(NUMBER_OPACITY, m.Opacity));
        Assert.Equal(Enumerable.Range(13, 12).Where(n => n is not (15 or 20)), numbers.Select(m => m.Position));
    }

    [Fact]
    public void ARedrawOf150AlwaysChangesThePairAndKeepsItAscending()
    {
        for (var seed = 0; seed < 60; seed++)
        {
            var random = new SeededRandom(seed);
            // The stored pair lies inside the dozen that variant 2 draws from, so a repeat is
            // possible and has to be rejected.
            int[] stored = [1, 2];
            var pair = Draw150Pair(random, 2, stored);
            Assert.True(pair[0] < pair[1]);
            Assert.InRange(pair[0], 1, 12);
            Assert.InRange(pair[1], 1, 12);
            Assert.False(pair.SequenceEqual(stored));
        }
    }

    [Fact]
    public void ARedrawOf666ThatRepeatsTheStoredThreeTakesThreeOthers()
    {
        var random = new ScriptedRandom();
        // Indices 0, 1, 2 pick 4, 6 and 15. The stored set has them in another order and still
        // counts as a repeat.
        random.EnqueueInt(0, 1, 2, /* the same set again */ 3, 4, 5);
        var drawn = Draw666(random, [6, 4, 15]);
        Assert.Equal([22, 24, 33], drawn);

        var fresh = new ScriptedRandom();
        fresh.EnqueueInt(6, 6, 0, 1); // a repeated index is drawn again
        // The result keeps the order of drawing and is not sorted, unlike the pair of "150".
        // Stored values of -1 match no draw.
        Assert.Equal([35, 4, 6], Draw666(fresh, [-1, -1, -1]));
    }
}
