using Velmara.Game.Tests.PiggyBank;

namespace Velmara.Game.Tests.Effects;

/// <summary>The glow on the piggy-bank button that the piggy-bank tutorial holds out to the player, on the real table.</summary>
public sealed class PiggyBankGlowTests
{
    private static void FullTutorialBank(PlayerController.PlayerData d)
    {
        d.piggyBankBalance = PiggyBankRules.TutorialCap;
        d.piggyBankFull = true;
        d.firstPurchaseBonusClaimed = true;
    }

    private static float Along(SceneObject image, ObjectGlowScript glow) =>
        (image.Transform.LocalPosition.X - glow.startPosition!.Transform.LocalPosition.X)
        / (glow.endPosition!.Transform.LocalPosition.X - glow.startPosition.Transform.LocalPosition.X);

    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(144)]
    public void TheButtonTheTutorialHoldsOutSweepsEveryThreeSecondsAtAnyFrameRateAndRestsUnseenWhenTheTutorialEnds(int hz)
    {
        using var r = new RoundRig(FullTutorialBank);
        r.Host.FrameTime = 1f / hz;
        var tutorial = PiggyBankTutorialSceneTests.Tutorial(r);
        var copy = tutorial.newBtnPiggyBank!;
        var glow = copy.GetComponentInChildren<ObjectGlowScript>(includeInactive: true)!;
        Assert.True(glow.btnPiggyBank);
        var image = glow.Obj;
        var light = image.GetComponent<OpacityGroup>()!;
        Assert.True(r.Host.RunUntil(() => copy.ActiveInHierarchy, 5));
        var shown = r.Host.Time;

        // Unseen at its start until its counter, started with half a period, runs out.
        Assert.Equal((0f, 0f), (light.Alpha, Along(image, glow)));
        Assert.True(r.Host.RunUntil(() => light.Alpha > 0f, 3));
        Assert.True(r.Host.Time - shown <= 1.5 + 0.1 + 2.5 / hz, $"the first sweep came {r.Host.Time - shown:F2} s after the copy showed");
        var lit = r.Host.Time;

        // Half a second across the glass with the flash ease, brightest half way (sampled a frame before its fade in
        // ends), at any frame rate.
        r.Host.RunUntil(() => r.Host.Time - lit >= 0.25 - 1.0 / hz - 0.001, 1);
        Assert.InRange(light.Alpha, 0.85f, 1f);
        Assert.InRange(Along(image, glow), 0.3f, 0.7f);
        r.Host.RunUntil(() => r.Host.Time - lit >= 0.5 + 1.5 / hz, 1);
        Assert.Equal(0f, light.Alpha, 3);
        Assert.Equal(1f, Along(image, glow), 3);

        // The piggy-bank button's glow keeps going while the tutorial shows the full bank: the next sweep 3 s after this one.
        Assert.True(tutorial.bubbleBtnPiggyBank!.ActiveSelf);
        Assert.True(r.Host.RunUntil(() => light.Alpha > 0f, 3));
        Assert.InRange(r.Host.Time - lit, 3.0 - 1.5 / hz, 3.0 + 1.5 / hz);

        // The copy leads on to the shop and goes, the tutorial's break ends it: the glow rests unseen.
        r.Host.TapUi(copy);
        Assert.True(r.Host.RunUntil(() => tutorial.newBtnBuyPiggyBank!.ActiveSelf && !copy.ActiveSelf, 3));
        Assert.Equal(0f, light.Alpha);
        r.Host.RunFor(0.5);
        r.Host.TapUi("newBtnBuyPiggyBank");
        Assert.True(r.Host.RunUntil(() => !r.Game.piggyBankTutorial!.ActiveSelf, 4));
        r.Host.PressBack();
        TableRest.Assert(r.Harness, "after the piggy-bank tutorial");
        Assert.False(image.ActiveInHierarchy);
        Assert.Equal(0f, light.Alpha);
    }
}
