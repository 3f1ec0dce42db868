namespace Velmara.Game.Tests.LuckyWheel;

/// <summary>The spin buttons' two backgrounds and the cross-fade between them.</summary>
public sealed class SpinButtonLookTests
{
    private static readonly long Start = new DateTime(2026, 6, 1, 13, 0, 0).Ticks;

    [Theory]
    // showed ad, prepaid basic, premium ready, prepaid premium -> basic ready, premium ready
    [InlineData(true, 0, false, 0, true, false)]
    [InlineData(false, 2, false, 0, true, false)]
    [InlineData(false, 0, true, 0, false, true)]
    [InlineData(false, 0, false, 3, false, true)]
    [InlineData(false, 0, false, 0, false, false)]
    public void TheReadyLookShowsWhileASpinWaits(bool showedAd, int prepaidBasic, bool premiumReady, int prepaidPremium, bool basic, bool premium)
    {
        var d = new PlayerController.PlayerData
        {
            basicLuckyWheelShowedAd = showedAd, purchasedLuckySpinCountBasic = prepaidBasic,
            goldenLuckyWheelPurchased = premiumReady, purchasedLuckySpinCount = prepaidPremium,
        };
        Assert.Equal((basic, premium), (SpinButtonLook.Ready(WheelKind.Basic, d), SpinButtonLook.Ready(WheelKind.Premium, d)));
    }

    /// <summary>
    /// A video spin on offer: the basic button shows its other look in the video's colour. The watched video
    /// readies the spin: the ready look fades in and the other out over 0.25 s, the ready look and the content
    /// punch from 0.2 s on, and the other look goes. Asked again with the right look shown, nothing fades or punches.
    /// </summary>
    [Fact]
    public void AReadiedSpinCrossFadesTheBackgroundWithItsPunch()
    {
        using var r = new RoundRig(d =>
        {
            d.basicLuckyWheelShowedAd = false;
            d.basicLuckyWheelStep = 1;
            d.lastLuckySpinDate = Start - TrustedClock.TicksPerHour;
        });
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable && r.Game.IsBtnReady(), 10));
        r.Harness.TapUi("ingameBtnLuckyWheel");
        var c = r.Host.Find("luckyWheel").GetComponent<LuckyWheelController>()!;
        r.Host.RunFor(1.5);
        var ready = c.btnSpinBgFreeSpinBasic!;
        var other = c.btnImageBasic!;
        Assert.False(ready.Obj.ActiveSelf);
        Assert.True(other.Obj.ActiveSelf);
        Assert.Equal(LuckyWheelArt.ButtonVideo, other.Sprite);

        c.RewardedVideoResultCompleteLuckyWheel();
        var from = r.Host.Time;
        double? punched = null;
        var halfway = false;
        while (r.Host.Time - from < 0.6)
        {
            r.Host.Step();
            var t = r.Host.Time - from;
            if (ready.Obj.ActiveSelf && ready.Alpha is > 0.3f and < 0.7f && other.Obj.ActiveSelf && other.Alpha is > 0.3f and < 0.7f) halfway = true;
            if (punched is null && ready.Transform.LocalScale.X > 1f)
            {
                punched = t;
                Assert.True(c.contentBasic!.Transform.LocalScale.X > 1f, "the content did not punch with its look");
            }
        }
        Assert.True(halfway, "the looks did not cross-fade");
        Assert.NotNull(punched);
        Assert.InRange(punched!.Value, 0.2, 0.2 + 0.06);
        Assert.True(ready.Obj.ActiveSelf && ready.Alpha == 1f);
        Assert.False(other.Obj.ActiveSelf);
        Assert.Equal(ready, c.btnSpinBasic!.GetComponent<Button>()!.TargetImage);

        // The right look already: no fade, no punch.
        c.InitWheels(true);
        c.InitWheels(true);
        for (var i = 0; i < 30; i++)
        {
            r.Host.Step();
            Assert.Equal((1f, 1f), (ready.Alpha, ready.Transform.LocalScale.X));
            Assert.False(other.Obj.ActiveSelf);
        }
    }
}
