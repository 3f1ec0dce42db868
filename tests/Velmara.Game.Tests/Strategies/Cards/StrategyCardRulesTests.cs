/*
 * Checks the arithmetic behind a strategy card's two sliders by calling StrategyCardRules with
 * plain numbers, without a scene. The balance and a saved percentage give the bet; balance and bet
 * then limit the number of spins or the sequence length, and bet and length give the cost and the
 * estimated win. Steps count from 0, so step s stands for (s + 1) × 10 %.
 */
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies.Cards;

public sealed class StrategyCardRulesTests
{
    /// <summary>
    /// Each raw step goes to the nearest multiple of the minimum bet: 3 becomes 0, 6 becomes 10,
    /// and the tie at 15 goes up to 20.
    /// </summary>
    [Fact]
    public void ASmallBalanceRoundsTheStepsToTheMinimumBetAndLimitsTheSlider()
    {
        // Balance 30, Martingale (minimum bet 10): raw 3, 6, 9, ... 30.
        Assert.Equal([0L, 10, 10, 10, 20, 20, 20, 20, 30, 30], Enumerable.Range(0, 10).Select(i => StrategyCardRules.StepAmount(30, 10, i)));
        // With nothing saved the default is 20 %, step 1. Steps 1 to 3 all give 10, so the slider
        // starts at their middle, step 2, which is also its lowest position.
        var slider = StrategyCardRules.InitBet(30, STRATEGY_MARTINGALE, savedPercentage: 0);
        Assert.Equal((2, 10L, 2, 9, true), (slider.Step, slider.Bet, slider.MinStep, slider.MaxStep, slider.Interactable));
        Assert.Equal(30, StrategyCardRules.Percentage(slider.Step));
    }

    /// <summary>
    /// A saved 0 means none is saved and 20 % applies. For 200 chips that is 40, which is raised to
    /// the minimum bet of 200 because the balance still covers it.
    /// </summary>
    [Theory]
    [InlineData(STRATEGY_MARTINGALE, 1000L, 0, 200L)]
    [InlineData(STRATEGY_MARTINGALE, 1000L, 25, 100L)] // not a step: 10 %, then the nearest amount
    [InlineData(STRATEGY_MARTINGALE, 1000L, 100, 1000L)]
    [InlineData(STRATEGY_JAMES_BOND, 200L, 0, 200L)] // exactly the minimum balance: the minimum bet
    [InlineData(STRATEGY_JAMES_BOND, 199L, 0, 0L)] // one less: no bet
    [InlineData(STRATEGY_MARTINGALE, 30_000_000_000L, 0, 6_000_000_000L)] // far above 32 bits, the same percentages
    public void TheBetFollowsTheSavedOrDefaultPercentage(int strategy, long balance, int saved, long bet) =>
        Assert.Equal(bet, StrategyCardRules.InitBet(balance, strategy, saved).Bet);

    [Fact]
    public void ABalanceThatIsNotAMultipleStopsAtTheMiddleOfTheStepsGivingTheLargestMultiple()
    {
        // Balance 95, minimum bet 10: the largest multiple is 90, given by the 90 % and 100 % steps.
        var slider = StrategyCardRules.InitBet(95, STRATEGY_MARTINGALE, 100);
        // Steps 8 and 9 both give 90, and their middle, 8.5, is cut to 8. The saved 100 %
        // therefore still bets 90, never more than the balance.
        Assert.Equal(8, slider.MaxStep);
        Assert.Equal(90, slider.Bet);
    }

    /// <summary>
    /// The maximum is balance / bet rounded down, at most 100: 100,000 / 10 would be 10,000. A bet
    /// of 0 gives an empty range instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1000L, 200L, 1, 5, true)]
    [InlineData(300L, 200L, 1, 1, false)] // one spin only: shown, not movable
    [InlineData(100_000L, 10L, 1, 100, true)]
    [InlineData(100L, 0L, 0, 0, false)]
    public void TheSpinsReachWhatTheBalanceCovers(long balance, long bet, int min, int max, bool interactable) =>
        Assert.Equal(new StrategyCardRules.Range(min, max, interactable), StrategyCardRules.RoundsRange(balance, bet));

    /// <summary>
    /// Labouchere's elements are 1, 2, 3... times the bet, so two cost 30. In the last row twenty
    /// elements cost 2,100, far below the balance: there the cap of 20 sets the limit.
    /// </summary>
    [Theory]
    [InlineData(STRATEGY_FIBONACCI, 1000L, 200L, 2, 3, true)] // 200 + 200 + 400 = 800; with 600 more it is 1400
    [InlineData(STRATEGY_LABOUCHERE, 30L, 10L, 2, 2, false)] // 10 + 20: two elements, not movable
    [InlineData(STRATEGY_LABOUCHERE, 29L, 10L, 0, 0, false)] // not even two
    [InlineData(STRATEGY_REVERSE_LABOUCHERE, 1_000_000L, 10L, 2, 20, true)]
    public void TheStartingSequenceIsAsLongAsTheBalanceCovers(int strategy, long balance, long bet, int min, int max, bool interactable) =>
        Assert.Equal(new StrategyCardRules.Range(min, max, interactable), StrategyCardRules.SequenceRange(strategy, balance, bet));

    /// <summary>
    /// Reverse Martingale's win adds up doublings, 20 + 40 + 80 = 140. Both Fibonacci wins equal 2
    /// × bet × n, as in 2 × 10 × 4 = 80, while the cost sums the sequence: 10 + 10 + 20 + 30 = 70.
    /// </summary>
    [Theory]
    [InlineData(STRATEGY_MARTINGALE, 10L, 3, 30L, 60L)]
    [InlineData(STRATEGY_MARTINGALE, 200L, 5, 1000L, 2000L)]
    [InlineData(STRATEGY_REVERSE_MARTINGALE, 10L, 3, 30L, 140L)]
    [InlineData(STRATEGY_JAMES_BOND, 200L, 2, 400L, 720L)]
    [InlineData(STRATEGY_OSCARS_GRIND, 10L, 3, 30L, 120L)] // 20 + 40 + 60
    [InlineData(STRATEGY_FIBONACCI, 10L, 4, 70L, 80L)]
    [InlineData(STRATEGY_FIBONACCI, 200L, 3, 800L, 1200L)]
    [InlineData(STRATEGY_LABOUCHERE, 10L, 3, 60L, 120L)]
    [InlineData(STRATEGY_REVERSE_LABOUCHERE, 10L, 3, 60L, 180L)]
    [InlineData(STRATEGY_MARTINGALE, 10L, 0, 0L, 0L)]
    [InlineData(STRATEGY_FIBONACCI, 10L, 1, 0L, 0L)]
    public void CostAndEstimatedWin(int strategy, long bet, int n, long cost, long win) =>
        Assert.Equal((cost, win), StrategyCardRules.CostAndWin(strategy, bet, n));

    [Fact]
    public void AHugeEstimatedWinIsCappedAndShownAsALimit()
    {
        // A hundred doublings of 10 do not fit in a long, so the result has to stop at the cap
        // rather than overflow.
        var (_, win) = StrategyCardRules.CostAndWin(STRATEGY_REVERSE_MARTINGALE, 10, 100);
        Assert.Equal(StrategyCardRules.REVERSE_MARTINGALE_CAP, win);
        Assert.Equal("999,999,999,999+", StrategyCardRules.WinText(win));
        // The same figure without a plus is an exact win, so the cap must be a different value
        // from 999,999,999,999.
        Assert.Equal("999,999,999,999", StrategyCardRules.WinText(999_999_999_999));
    }
}
