using State = Velmara.Game.LuckyWheel.LuckyWheelController.LuckySpinState;

namespace Velmara.Game.Tests.LuckyWheel;

/// <summary>The glow and the sparks of a lucky-wheel win, by the size of the win.</summary>
public sealed class WinEffectsTests
{
    private static readonly WinEffects Scene = new(new Vector2(1f, 1f), 25f, 60f, 0f, 0f, 0f, 8f, 22f);

    [Theory]
    // wheel, win -> glow x, glow y, segment sparks' speeds, dialog's rate, speeds, sizes
    [InlineData(WheelKind.Premium, 3_000_000, 1.1f, 1.05f, 100f, 150f, 60f, 200f, 400f, 50f, 100f)]
    [InlineData(WheelKind.Premium, 2_000_000, 1f, 1f, 25f, 25f, 30f, 100f, 300f, 5f, 50f)]
    [InlineData(WheelKind.Premium, 30_000, 1f, 1f, 25f, 25f, 30f, 100f, 300f, 5f, 50f)]
    [InlineData(WheelKind.Basic, 15_000, 1f, 1f, 25f, 60f, 0f, 0f, 0f, 8f, 22f)] // the screen's own
    [InlineData(WheelKind.Basic, 3_000_000, 1f, 1f, 25f, 60f, 0f, 0f, 0f, 8f, 22f)] // only the premium top prize is the great one
    public void TheEffectsFollowTheWin(WheelKind wheel, long win, float glowX, float glowY, float wheelMin, float wheelMax,
        float rate, float dialogMin, float dialogMax, float sizeMin, float sizeMax)
    {
        var e = WinEffects.For(wheel, win, Scene);
        Assert.Equal(glowX, e.GlowScale.X, 4);
        Assert.Equal(glowY, e.GlowScale.Y, 4);
        Assert.Equal((wheelMin, wheelMax), (e.WheelSpeedMin, e.WheelSpeedMax));
        Assert.Equal((rate, dialogMin, dialogMax, sizeMin, sizeMax), (e.DialogRate, e.DialogSpeedMin, e.DialogSpeedMax, e.DialogSizeMin, e.DialogSizeMax));
    }

    [Fact]
    public void TheTopPrizeGrowsTheGlowFromTheScenesOwnSize()
    {
        var e = WinEffects.For(WheelKind.Premium, 3_000_000, Scene with { GlowScale = new Vector2(0.8f, 0.9f) });
        Assert.Equal(0.9f, e.GlowScale.X, 4);
        Assert.Equal(0.95f, e.GlowScale.Y, 4);
    }

    /// <summary>
    /// The first premium spin, steered to 3,000,000 or 2,000,000 by the draw: the win is booked before anything
    /// shows; the glow over the segment comes up at the size the win asks for, with the segment's and the dialog's
    /// sparks at theirs; once the dialog has paid and closed, the glow and the sparks are gone. A basic spin after
    /// it shows the screen's own effects again.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 3_000_000)]
    [InlineData(0.9f, 2_000_000)]
    public void APremiumWinShinesByItsSizeAndTheEffectsGoWhenItIsPaid(float draw, int expected)
    {
        using var h = EveryScreen.Start(1280, 720, "en-US", d => d.goldenLuckyWheelPurchased = true);
        Assert.True(h.RunUntil(() => h.Session.Clock.IsUsable && h.Game.IsBtnReady(), 10));
        h.Game.Frame.Press(FeatureScreen.LuckyWheel);
        var screen = h.Find("luckyWheel");
        var anim = screen.GetComponent<LuckyWheelAnimationScript>()!;
        var dialog = screen.GetComponent<LuckyWheelDialogScript>()!;
        Assert.True(h.RunUntil(() => !screen.Find("overlay")!.ActiveSelf, 3));
        h.RunFor(1);
        var glow = anim.winningNumberGlowPremium!;
        var sparks = anim.particlesSystemWinningNumberPremium!;
        var dialogSparks = anim.particlesWinDialog!;
        var before = h.Data.balance;

        // Every draw of the frames that take the press reads the same value: the turn's offset and the steering.
        h.Host.Random.EnqueueFloat([.. Enumerable.Repeat(draw, 4000)]);
        h.TapUi("btnSpinPremium");
        h.Host.Step(2);
        Assert.Equal(State.SpinPremium, h.Session.LuckyWheel.State);
        Assert.True(h.RunUntil(() => anim.stoppedLuckyWheel, 12));
        Assert.Equal(expected, anim.winningNumberPremium);
        Assert.Equal((expected, true), (h.Data.luckyWheelTotalWinValue, h.Data.luckyWheelPendingPremium));
        Assert.Equal(before, h.Data.balance);

        var size = WinEffects.For(WheelKind.Premium, expected, anim.ShownEffects with { });
        h.RunFor(0.1);
        Assert.True(glow.Obj.ActiveInHierarchy);
        Assert.Equal(1f, glow.Alpha);
        Assert.Equal(expected == 3_000_000 ? new Vector2(1.1f, 1.05f) : Vector2.One, new Vector2(glow.Transform.LocalScale.X, glow.Transform.LocalScale.Y));
        Assert.True(sparks.IsEmitting && anim.winningNumberParticlesPremium!.Alpha == 1f);
        Assert.Equal(expected == 3_000_000 ? (100f, 150f) : (25f, 25f), (sparks.SpeedMin, sparks.SpeedMax));
        Assert.Equal(expected == 3_000_000 ? 60f : 30f, dialogSparks.Rate);
        Assert.Equal(size.DialogSpeedMax, dialogSparks.SpeedMax);

        Assert.True(h.RunUntil(() => dialog.showedWinDialog, 4));
        Assert.True(dialogSparks.IsEmitting);
        Assert.True(h.RunUntil(() => h.Data.luckyWheelTotalWinValue == 0, 6));
        Assert.Equal(before + expected, h.Data.balance);
        Assert.True(h.RunUntil(() => h.Session.LuckyWheel.State == State.BeforeSpin, 6));
        Assert.True(h.RunUntil(() => !glow.Obj.ActiveSelf && !anim.winningNumberParticlesPremium!.Obj.ActiveSelf, 3));
        Assert.False(sparks.IsEmitting);

        // The free basic spin next: the screen's own sparks, the basic glow at its own size.
        h.RunFor(1.5);
        h.TapUi("btnSpinBasic");
        Assert.True(h.RunUntil(() => anim.stoppedLuckyWheel && h.Session.LuckyWheel.State == State.SpinBasic, 12));
        h.RunFor(0.1);
        Assert.True(anim.winningNumberGlowBasic!.Obj.ActiveInHierarchy);
        Assert.Equal(0f, dialogSparks.Rate);
        Assert.Equal((25f, 60f), (anim.particlesSystemWinningNumberBasic!.SpeedMin, anim.particlesSystemWinningNumberBasic.SpeedMax));
    }
}
