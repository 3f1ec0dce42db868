namespace Velmara.Game.Tests.Strategies.Cards;

public sealed class HintsKeysTests
{
    [Theory]
    [InlineData(0, TextKeys.StrategyHintStartingBet, TextKeys.StrategyHintNumberOfSpins)]
    [InlineData(3, TextKeys.StrategyHintStartingBet, TextKeys.StrategyHintSequenceLength)]
    [InlineData(4, TextKeys.StrategyHintBetPerSpin, TextKeys.StrategyHintNumberOfSpins)]
    [InlineData(5, TextKeys.StrategyHintStartingBet, TextKeys.StrategyHintSequenceLength)]
    [InlineData(6, TextKeys.StrategyHintStartingBet, TextKeys.StrategyHintSequenceLength)]
    [InlineData(9, TextKeys.StrategyHintStartingBet, TextKeys.StrategyHintNumberOfSpins)]
    [InlineData(10, TextKeys.StrategyHintBetPerSpin, TextKeys.StrategyHintNumberOfSpins)]
    [InlineData(11, TextKeys.StrategyHintBetPerSpin, TextKeys.StrategyHintNumberOfSpins)] // "64" too, though its card says starting bet
    [InlineData(12, TextKeys.StrategyHintBetPerSpin, TextKeys.StrategyHintNumberOfSpins)]
    public void TheSliderHintsFollowTheSystem(int strategy, string first, string second) =>
        Assert.Equal((first, second), HintsController.HintKeys(strategy));
}
