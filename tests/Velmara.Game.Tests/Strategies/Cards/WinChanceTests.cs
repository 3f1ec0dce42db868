using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies.Cards;

public sealed class WinChanceTests
{
    [Theory]
    [InlineData(STRATEGY_MARTINGALE, 0, false, 49)] // 18 of 37
    [InlineData(STRATEGY_MARTINGALE, 0, true, 47)] // 18 of 38
    [InlineData(STRATEGY_JAMES_BOND, 0, false, 68)] // 25 of 37
    [InlineData(STRATEGY_JAMES_BOND, 0, true, 66)]
    [InlineData(STRATEGY_MIDDLE, 0, false, 65)] // the 2nd dozen and red share six numbers: 24 of 37
    [InlineData(STRATEGY_MIDDLE, 1, false, 65)]
    [InlineData(STRATEGY_INSURANCE, 0, false, 49)] // the 1st dozen lies inside 1-18
    [InlineData(STRATEGY_64, 2, false, 65)] // two dozens: 24 of 37
    [InlineData(STRATEGY_64, 2, true, 63)]
    public void TheChanceCountsTheNumbersThePositionsCover(int strategy, int variant, bool american, int percent) =>
        Assert.Equal(percent, WinChance.Percent(strategy, variant, american, [-1, -1], [-1, -1, -1]));

    [Fact]
    public void The150CountsItsTenSingleNumbersAndThe666ItsThree()
    {
        // Two dozens (24) and ten of the third dozen's numbers: 34 of 37.
        Assert.Equal(92, WinChance.Percent(STRATEGY_150, 0, false, [27, 30], [-1, -1, -1]));
        // Red (18), the six splits' twelve black numbers and zero, and 4, 6, 22, black: 33 of 37.
        Assert.Equal(89, WinChance.Percent(STRATEGY_666, 0, false, [-1, -1], [4, 6, 22]));
    }

    /// <summary>
    /// Before "150" or "666" has drawn its numbers the card shows the chance the run will play at, whichever numbers are
    /// drawn (the face must not show 97 % and then 92 %): every draw gives the same figure as no draw.
    /// </summary>
    [Theory]
    [InlineData(false, 92, 89)] // 34 and 33 of 37
    [InlineData(true, 89, 87)] // 34 and 33 of 38
    public void A150Or666CardShowsTheChanceOfTheNumbersItWillDrawBeforeItDrawsThem(bool american, int percent150, int percent666)
    {
        for (var variant = 0; variant < 3; variant++)
        {
            var start = StrategyPlacement.UncoveredDozenStart150(variant);
            Assert.Equal(percent150, WinChance.Percent(STRATEGY_150, variant, american, [-1, -1], [-1, -1, -1]));
            Assert.Equal(percent150, WinChance.Percent(STRATEGY_150, variant, american, [-1, start + 3], [-1, -1, -1]));
            for (var a = start; a < start + 12; a++)
                for (var b = a + 1; b < start + 12; b++)
                    Assert.Equal(percent150, WinChance.Percent(STRATEGY_150, variant, american, [a, b], [-1, -1, -1]));
        }
        Assert.Equal(percent666, WinChance.Percent(STRATEGY_666, 0, american, [-1, -1], [-1, -1, -1]));
        Assert.Equal(percent666, WinChance.Percent(STRATEGY_666, 0, american, [-1, -1], [4, -1, -1]));
        var numbers = STRATEGY_666_NUMBERS;
        for (var i = 0; i < numbers.Length; i++)
            for (var j = i + 1; j < numbers.Length; j++)
                for (var k = j + 1; k < numbers.Length; k++)
                    Assert.Equal(percent666, WinChance.Percent(STRATEGY_666, 0, american, [-1, -1], [numbers[i], numbers[j], numbers[k]]));
    }
}
