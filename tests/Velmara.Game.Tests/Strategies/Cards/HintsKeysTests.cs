/*
 * Pins the pair of text keys that HintsController.HintKeys returns for a strategy number, the
 * first hint going with the first slider and the second with the second. The expected pair is
 * compared as a tuple, so the right keys in swapped order fail too.
 */
using Velmara.Game.Strategies.Menu;

namespace Velmara.Game.Tests.Strategies.Cards;

public sealed class HintsKeysTests
{
    /// <summary>
    /// Strategies 3, 5 and 6 ask for a sequence length where the other rows ask for a number of
    /// spins. Rows 4, 10, 11 and 12 name the first value a bet per spin instead of a starting bet.
    /// </summary>
    [Theory]
    [InlineData(0, StrategiesMenuTextKeys.StrategyHintStartingBet, StrategiesMenuTextKeys.StrategyHintNumberOfSpins)]
    [InlineData(3, StrategiesMenuTextKeys.StrategyHintStartingBet, StrategiesMenuTextKeys.StrategyHintSequenceLength)]
    [InlineData(4, StrategiesMenuTextKeys.StrategyHintBetPerSpin, StrategiesMenuTextKeys.StrategyHintNumberOfSpins)]
    [InlineData(5, StrategiesMenuTextKeys.StrategyHintStartingBet, StrategiesMenuTextKeys.StrategyHintSequenceLength)]
    [InlineData(6, StrategiesMenuTextKeys.StrategyHintStartingBet, StrategiesMenuTextKeys.StrategyHintSequenceLength)]
    [InlineData(9, StrategiesMenuTextKeys.StrategyHintStartingBet, StrategiesMenuTextKeys.StrategyHintNumberOfSpins)]
    [InlineData(10, StrategiesMenuTextKeys.StrategyHintBetPerSpin, StrategiesMenuTextKeys.StrategyHintNumberOfSpins)]
    [InlineData(11, StrategiesMenuTextKeys.StrategyHintBetPerSpin, StrategiesMenuTextKeys.StrategyHintNumberOfSpins)] // "64" too, though its card says starting bet
    [InlineData(12, StrategiesMenuTextKeys.StrategyHintBetPerSpin, StrategiesMenuTextKeys.StrategyHintNumberOfSpins)]
    public void TheSliderHintsFollowTheSystem(int strategy, string first, string second) =>
        Assert.Equal((first, second), HintsController.HintKeys(strategy));
}
