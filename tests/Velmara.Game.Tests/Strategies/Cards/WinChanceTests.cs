using Velmara.Game.Strategies;
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies;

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
        // Red (18), the splits 0-2, 8-11, 10-13, 17-20, 26-29, 28-31 add 0, 2, 8, 10, 11, 13, 17, 20, 26, 29, 28, 31 less the red ones,
        // and 4, 6, 22 are black: every number the run pays on counts once.
        var withNumbers = WinChance.Percent(STRATEGY_666, 0, false, [-1, -1], [4, 6, 22]);
        var without = WinChance.Percent(STRATEGY_666, 0, false, [-1, -1], [-1, -1, -1]);
        Assert.True(withNumbers > without);
        Assert.InRange(withNumbers, 80, 95);
    }
}
