namespace Velmara.Game.Tests.Effects;

public class EffectStepTests
{
    [Theory]
    [InlineData(50, 1.0, 50)]
    [InlineData(50, 600.0, 30000)]
    [InlineData(144, 1.0, 50)]
    [InlineData(144, 600.0, 30000)]
    [InlineData(60, 2.5, 125)]
    [InlineData(30, 1.0, 50)]
    [InlineData(20, 3.0, 150)]
    public void StepsFollowTheTimeThatPassedWhateverTheFrameRate(int hz, double seconds, int expected)
    {
        var step = new EffectStep();
        var dt = 1f / hz;
        var frames = (int)Math.Round(seconds * hz);
        var total = 0;
        for (var i = 0; i < frames; i++) total += step.Advance(dt);
        Assert.Equal(expected, total);
    }

    [Fact]
    public void AFrameShorterThanAStepCarriesItsTimeAndABadFrameTimeCountsNothing()
    {
        var step = new EffectStep();
        Assert.Equal(0, step.Advance(0.015f));
        Assert.Equal(1, step.Advance(0.015f));
        Assert.Equal(0, step.Advance(0f));
        Assert.Equal(0, step.Advance(-1f));
        Assert.Equal(0, step.Advance(float.NaN));
        Assert.Equal(6, step.Advance(0.11f));
    }
}
