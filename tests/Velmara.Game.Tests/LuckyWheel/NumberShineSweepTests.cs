namespace Velmara.Game.Tests.LuckyWheel;

/// <summary>The light that sweeps once round each wheel's prizes as the screen opens.</summary>
public sealed class NumberShineSweepTests
{
    [Theory]
    // step -> the four images' opacities, the holder's angle
    [InlineData(0, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(1, 1f, 0.75f, 0f, 0f, -22.5f)]
    [InlineData(3, 1f, 0.75f, 0.5f, 0.25f, -67.5f)]
    [InlineData(16, 1f, 0.75f, 0.5f, 0.25f, -360f)]
    [InlineData(17, 0f, 0.75f, 0.5f, 0.25f, -382.5f)]
    [InlineData(19, 0f, 0f, 0f, 0.25f, -427.5f)]
    [InlineData(20, 0f, 0f, 0f, 0f, 0f)] // over: all out, the holder back at the pointer
    public void EachStepLightsTheHeadAndItsTrail(int step, float head, float second, float third, float fourth, float angle)
    {
        Assert.Equal([head, second, third, fourth], Enumerable.Range(0, 4).Select(k => NumberShineSweep.Opacity(k, step)));
        Assert.Equal(angle, NumberShineSweep.HolderAngle(step), 3);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.024, 0)]
    [InlineData(0.025, 1)]
    [InlineData(0.26, 10)]
    [InlineData(0.4999, 19)]
    [InlineData(0.5, 20)]
    [InlineData(3.0, 20)]
    public void TheStepComesFromTheTimeSinceTheSweepBegan(double elapsed, int step) => Assert.Equal(step, NumberShineSweep.StepAt(elapsed));

    /// <summary>
    /// Opened, both wheels sweep their prizes once: the head lights, the holder turns a segment every 0.025 s, and
    /// half a second after it began every image is out and the holder is back at 0, at any frame rate. With
    /// prepaid premium spins waiting, the basic wheel gets no sweep (the run takes the screen).
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(50, 0)]
    [InlineData(144, 0)]
    [InlineData(50, 2)]
    public void BothWheelsSweepOnceAsTheScreenOpens(int hz, int prepaidPremium)
    {
        using var h = EveryScreen.Start(1280, 720, "en-US", null);
        Assert.True(h.RunUntil(() => h.Session.Clock.IsUsable && h.Game.IsBtnReady(), 10));
        h.Data.purchasedLuckySpinCount = prepaidPremium;
        var c = h.Find("luckyWheel").GetComponent<LuckyWheelController>()!;
        h.Host.FrameTime = 1f / hz;
        h.Game.Frame.Press(FeatureScreen.LuckyWheel);
        var basic = c.numberShineImagesBasic;
        var premium = c.numberShineImagesPremium;
        var basicLit = false;
        double? began = null, ended = null;
        var maxTurn = 0f;
        for (var opened = h.Host.Time; h.Host.Time - opened < 2.5 && ended is null;)
        {
            h.Host.Step();
            if (basic.Any(i => i.Alpha > 0f)) basicLit = true;
            var lit = premium.Any(i => i.Alpha > 0f);
            if (lit && began is null) began = h.Host.Time;
            if (began is not null)
            {
                maxTurn = Math.Min(maxTurn, c.wheelNumberShinePremium!.Transform.LocalRotation);
                var step = NumberShineSweep.StepAt(h.Host.Time - began.Value);
                if (!lit) ended = h.Host.Time;
                else Assert.InRange(c.wheelNumberShinePremium.Transform.LocalRotation, -22.5f * (step + 2), -22.5f * Math.Max(0, step - 1));
            }
        }
        Assert.NotNull(began);
        Assert.NotNull(ended);
        Assert.InRange(ended!.Value - began!.Value, 0.5 - 0.025 - 1e-4, 0.5 + 1.0 / hz + 1e-4);
        Assert.Equal(0f, c.wheelNumberShinePremium!.Transform.LocalRotation);
        // Once round at least: the head passed the last segment.
        Assert.True(maxTurn <= -337.5f, $"the holder turned only to {maxTurn}");
        Assert.Equal(prepaidPremium == 0, basicLit);
        Assert.All(basic.Concat(premium), i => Assert.Equal(0f, i.Alpha));
    }
}
