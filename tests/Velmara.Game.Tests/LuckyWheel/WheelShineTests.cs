using State = Velmara.Game.LuckyWheel.LuckyWheelController.LuckySpinState;

namespace Velmara.Game.Tests.LuckyWheel;

/// <summary>The shine behind each lucky wheel through a spin.</summary>
public sealed class WheelShineTests
{
    [Theory]
    // wheel, moment, spun wheel -> content scale, shine scale, opacity, speed, sparkles ("-" leaves it as it is)
    [InlineData(WheelKind.Basic, ShineMoment.Rest, WheelKind.None, "0 - 0 1 off")]
    [InlineData(WheelKind.Premium, ShineMoment.Rest, WheelKind.None, "1 1 1 1 on")]
    [InlineData(WheelKind.Basic, ShineMoment.Spin, WheelKind.Basic, "1 1 1 3 -")]
    [InlineData(WheelKind.Premium, ShineMoment.Spin, WheelKind.Basic, "- 0 0 - off")]
    [InlineData(WheelKind.Premium, ShineMoment.Spin, WheelKind.Premium, "1 1 1 3 -")]
    [InlineData(WheelKind.Basic, ShineMoment.Spin, WheelKind.Premium, "0 - 0 - off")]
    [InlineData(WheelKind.Basic, ShineMoment.Stopped, WheelKind.Basic, "0 - - - off")]
    [InlineData(WheelKind.Premium, ShineMoment.Stopped, WheelKind.Basic, "")]
    [InlineData(WheelKind.Premium, ShineMoment.DialogClosing, WheelKind.Premium, "1 - 1 - on")]
    [InlineData(WheelKind.Basic, ShineMoment.DialogClosing, WheelKind.Premium, "")]
    public void EachMomentGivesEachShineItsLook(WheelKind wheel, ShineMoment moment, WheelKind spun, string expected)
    {
        static string Part(float? v) => v is { } x ? x.ToString("0") : "-";
        static string Play(bool? v) => v is { } x ? x ? "on" : "off" : "-";
        var look = WheelShine.For(wheel, moment, spun);
        Assert.Equal(expected, look is { } l ? $"{Part(l.ContentScale)} {Part(l.ShineScale)} {Part(l.Alpha)} {Part(l.Speed)} {Play(l.Sparkles)}" : "");
    }

    /// <summary>
    /// At rest the premium wheel shines and the basic one does not; the basic wheel's spin brings its shine up
    /// (rays at speed 3) and takes the premium one away; its stop puts the inner part out at once, the closing
    /// win dialog brings it back, and the return to rest gives the resting look again, both turning at speed 1,
    /// the premium wheel sparkling.
    /// </summary>
    [Fact]
    public void TheShinesFollowABasicSpinAndComeBackToRest()
    {
        using var h = EveryScreen.Start(1280, 720, "en-US", null);
        Assert.True(h.RunUntil(() => h.Session.Clock.IsUsable && h.Game.IsBtnReady(), 10));
        h.Game.Frame.Press(FeatureScreen.LuckyWheel);
        var screen = h.Find("luckyWheel");
        var c = screen.GetComponent<LuckyWheelController>()!;
        var anim = screen.GetComponent<LuckyWheelAnimationScript>()!;
        var dialog = screen.GetComponent<LuckyWheelDialogScript>()!;
        Assert.True(h.RunUntil(() => !screen.Find("overlay")!.ActiveSelf, 3));
        h.RunFor(1);
        string Look() =>
            $"basic {c.wheelShineBasic!.Alpha:0.##} {c.wheelShineContentBasic!.Transform.LocalScale.X:0.##}"
            + $" {c.shineBasic!.GetComponent<EndlessRotationScript>()!.rotationSpeed:0}"
            + $", premium {c.wheelShinePremium!.Alpha:0.##} {c.wheelShinePremium.Transform.LocalScale.X:0.##}"
            + $" {c.shinePremium!.GetComponent<EndlessRotationScript>()!.rotationSpeed:0}"
            + (c.particlesWheelPremium!.IsEmitting ? " sparkling" : "") + (c.particlesWheelBasic!.IsEmitting ? ", basic sparkling" : "");
        Assert.Equal("basic 0 0 1, premium 1 1 1 sparkling", Look());

        h.TapUi("btnSpinBasic");
        Assert.True(h.RunUntil(() => h.Session.LuckyWheel.State == State.SpinBasic, 1));
        h.RunFor(WheelShine.Duration + 0.05);
        Assert.Equal("basic 1 1 3, premium 0 0 1", Look());

        Assert.True(h.RunUntil(() => h.Session.LuckyWheel.State == State.AfterSpinBasic, 12));
        Assert.Equal("basic 1 0 3, premium 0 0 1", Look());
        Assert.True(h.RunUntil(() => dialog.currentDialogStep == LuckyWheelDialogScript.DialogStep.Win && h.Data.luckyWheelTotalWinValue == 0, 6));
        Assert.True(h.RunUntil(() => c.wheelShineContentBasic!.Transform.LocalScale.X == 1f, 3), "the shine did not come up as the dialog closed");
        Assert.Equal(State.AfterSpinBasic, h.Session.LuckyWheel.State);

        Assert.True(h.RunUntil(() => h.Session.LuckyWheel.State == State.BeforeSpin, 4));
        h.RunFor(WheelShine.Duration + 0.05);
        Assert.Equal("basic 0 0 1, premium 1 1 1 sparkling", Look());
        Assert.False(anim.Spinning != WheelKind.None);
    }
}
