using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies;

public class HeadlessRunsTests
{
    /// <summary>
    /// 500 seeded runs of random systems on both tables, each spin staked through the layout model and paid by the layout's
    /// resolution: the balance is always the start plus the spins' results, and the run's earnings are those results.
    /// </summary>
    [Theory]
    [InlineData(101)]
    [InlineData(202)]
    public void ABalanceIsAlwaysTheStartPlusTheRoundsResults(int seed)
    {
        var runs = new HeadlessStrategyRuns(seed);
        var random = new Random(seed);
        var ends = new int[3];
        for (var run = 0; run < 250; run++)
        {
            var id = random.Next(TOTAL_STRATEGIES);
            var american = random.Next(2) == 1;
            var start = random.Next(2) == 0 ? random.Next(0, 2_000) : random.NextInt64(2_000, 50_000_000_000);
            runs.Reset(start, american);
            runs.Choose(id, random.Next(1, 50), random.Next(1, 30), random.Next(1, 12), random.Next(6));
            var end = runs.Play(id, maxSpins: 400);
            ends[(int)end]++;
            Assert.Equal(start + runs.Results, runs.Data.balance);
            Assert.Equal(runs.Results, runs.Data.selectedStrategyActualBalance);
            Assert.True(runs.Data.balance >= 0);
        }
        Assert.True(ends[(int)RunEnd.StrategyHasEnded] > 0 && ends[(int)RunEnd.OutOfChips] > 0, string.Join(",", ends));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EverySystemPlaysItsRunOnBothTables(bool american)
    {
        var runs = new HeadlessStrategyRuns(5);
        for (var id = 0; id < TOTAL_STRATEGIES; id++)
        {
            runs.Reset(10_000_000, american);
            runs.Choose(id, 2, 20, 5, 0);
            var end = runs.Play(id, maxSpins: 1000);
            Assert.NotEqual(RunEnd.Continues, end);
            Assert.True(runs.Spins > 0, $"system {id}");
            Assert.Equal(10_000_000 + runs.Results, runs.Data.balance);
        }
    }

    [Fact]
    public void AStakeBeyondTheLayoutsChipsEndsTheRunWithoutSpinning()
    {
        // "150" at a bet whose thirty 10-unit chips and twelve numbers need more than 500 chips.
        var runs = new HeadlessStrategyRuns(9);
        runs.Reset(long.MaxValue / 4, false);
        runs.Choose(STRATEGY_150, 1_000_000_001, 5, 5, 0);
        Assert.Equal(RunEnd.OutOfChips, runs.Play(STRATEGY_150));
        Assert.Equal(0, runs.Spins);
        Assert.Equal(5, runs.Data.selectedStrategyActualRoundsCount);
    }
}
