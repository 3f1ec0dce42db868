/*
 * Checks the strip of example stakes shown for each betting system: its amounts, how many items
 * appear, their backgrounds and their short labels. The amounts are compared with fixed lists and
 * also with a run played through StrategyRules on the same wins and losses, so the strip and the
 * real rules cannot drift apart unnoticed.
 */
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies.Cards;

public sealed class ExampleOutcomesTests
{
    /// <summary>
    /// Martingale at 10 shows the pattern: the win keeps 10, the loss doubles it to 20, the next
    /// win returns it to 10. A stake of -1 marks a place after the sequence has run out.
    /// </summary>
    [Theory]
    [InlineData(STRATEGY_MARTINGALE, 10L, new long[] { 10, 10, 20, 10, 20, 10, 10 })]
    [InlineData(STRATEGY_REVERSE_MARTINGALE, 10L, new long[] { 10, 20, 10, 20, 10, 20, 40 })]
    [InlineData(STRATEGY_OSCARS_GRIND, 10L, new long[] { 10, 20, 20, 30, 30, 40, 50 })]
    [InlineData(STRATEGY_64, 20L, new long[] { 20, 20, 60, 20, 60, 20, 20 })]
    [InlineData(STRATEGY_INSURANCE, 30L, new long[] { 30, 30, 60, 60, 120, 120, 120 })]
    [InlineData(STRATEGY_JAMES_BOND, 200L, new long[] { 200, 200, 200, 200, 200, 200, 200 })]
    // The sequence systems stake what a run stakes: Fibonacci 10, 10, 20, 30, 50 opens with its last value.
    [InlineData(STRATEGY_FIBONACCI, 10L, new long[] { 50, 20, 30, 10, 20, 10, -1 })]
    [InlineData(STRATEGY_LABOUCHERE, 10L, new long[] { 60, 60, 80, 70, 100, 40, -1 })]
    public void TheStakesFollowTheExampleOrder(int strategy, long bet, long[] stakes) =>
        Assert.Equal(stakes, ExampleOutcomes.Stakes(strategy, bet, 5));

    /// <summary>Every system's strip equals what a run started from the same card stakes on the same results.</summary>
    [Theory]
    [MemberData(nameof(AllSystems))]
    public void TheStripIsTheRunsOwnProgression(int strategy)
    {
        var bet = (long)STRATEGY_MIN_BET[strategy] * 3;
        // Large enough that no stake is limited by the balance, with room left for winnings before
        // a long overflows.
        var d = new PlayerController.PlayerData { balance = long.MaxValue / 4 };
        d.strategyActualBet[strategy] = d.strategyMinBet[strategy] = bet;
        d.strategyRoundsCount[strategy] = 7;
        d.strategySequenceLength_Fibonacci = d.strategySequenceLength_Labouchere = d.strategySequenceLength_ReverseLabouchere = 4;
        StrategyRules.Start(d, strategy, new SeededRandom(3));
        var played = new List<long>();
        for (var i = 0; i < 7; i++)
        {
            // A used-up sequence ends the run early. The strip has -1 in those places, which the
            // final comparison filters out.
            if (RunsOnSequence(strategy) && d.selectedStrategyActualSequenceLength < 1) break;
            // Read before Evaluate, which replaces it with the stake of the next spin.
            var stake = d.selectedStrategyActualBet;
            played.Add(stake);
            if (!RunsOnSequence(strategy)) StrategyRules.CountSpin(d, strategy);
            StrategyRules.Evaluate(d, strategy, ExampleOutcomes.DEFAULT_POTENCIAL_OUTCOMES_ORDER_WIN[i] ? 1 : 0, stake, d.balance);
        }
        var strip = ExampleOutcomes.Stakes(strategy, bet, 4);
        Assert.Equal(played, strip.Where(s => s >= 0));
    }

    /// <summary>
    /// Built from the total, so a system added to the range is tested without a change here.
    /// </summary>
    public static TheoryData<int> AllSystems()
    {
        var data = new TheoryData<int>();
        for (var id = 0; id < TOTAL_STRATEGIES; id++) data.Add(id);
        return data;
    }

    [Fact]
    public void HugeStakesSaturateInsteadOfWrapping()
    {
        // Tripling this bet, as the system does from 20 to 60, exceeds a long and would wrap to a
        // negative number, which the check for positive stakes catches.
        var stakes = ExampleOutcomes.Stakes(STRATEGY_64, long.MaxValue / 2, 0);
        Assert.All(stakes, s => Assert.True(s > 0));
    }

    [Theory]
    [InlineData(3, 1_000L, 3, "out_win end")] // the third item is a win followed by a loss, closing the strip
    [InlineData(4, 1_000L, 4, "out_lose end")]
    [InlineData(7, 1_000L, 7, "out_win end")]
    [InlineData(0, 1_000L, 0, null)] // no spins chosen yet
    [InlineData(5, 5L, 0, null)] // a balance below the minimum bet
    public void TheSpinsChosenAndTheBalanceDecideTheItems(int rounds, long balance, int count, string? lastBackground)
    {
        var stakes = ExampleOutcomes.Stakes(STRATEGY_MARTINGALE, 10, 0);
        var shown = ExampleOutcomes.Count(STRATEGY_MARTINGALE, stakes, rounds, balance);
        Assert.Equal(count, shown);
        // Skipped when nothing is shown, since the last index would be -1.
        if (lastBackground is not null) Assert.Equal(lastBackground, ExampleOutcomes.BackgroundOf(shown - 1, last: true));
    }

    [Fact]
    public void InnerItemsJoinTheirNeighbourAndLossesReadLose()
    {
        Assert.Equal(["out_win to lose", "out_lose", "out_win to lose", "out_lose", "out_win", "out_win"],
            Enumerable.Range(0, 6).Select(i => ExampleOutcomes.BackgroundOf(i, last: false)));
        Assert.Equal([true, false, true, false, true, true, true], Enumerable.Range(0, 7).Select(ExampleOutcomes.IsWin));
    }

    /// <summary>
    /// Values are cut down, not rounded: 1,500 reads 1K and 2,500,000 reads 2M.
    /// </summary>
    [Theory]
    [InlineData(10L, "10")]
    [InlineData(999L, "999")]
    [InlineData(1_500L, "1K")]
    [InlineData(25_000L, "25K")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(2_500_000L, "2M")]
    public void StakesReadShort(long stake, string text) => Assert.Equal(text, ExampleOutcomes.ShortValue(stake));
}
