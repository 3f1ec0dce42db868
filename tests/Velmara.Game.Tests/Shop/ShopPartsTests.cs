namespace Velmara.Game.Tests.Shop;

/// <summary>
/// A part of the shop is a component of its own on the shop's object: one of the test's own joins the real shop
/// and takes part in its dialog and its grants without any change to the shop.
/// </summary>
public sealed class ShopPartsTests
{
    private sealed class ProbePart : ShopPart
    {
        public readonly List<string> Heard = [];
        public int Frames;

        protected internal override void OnShopOpening() => Heard.Add("opening");
        protected internal override void OnShopOpened() => Heard.Add("opened");
        protected internal override void OnShopClosing() => Heard.Add("closing");
        protected internal override void OnShopUpdate() => Frames++;

        protected internal override bool OnGrantSaved(int grantId)
        {
            Heard.Add("saved " + grantId);
            return false;
        }

        protected internal override void OnGrantEnded(int grantId) => Heard.Add("ended " + grantId);
    }

    [Fact]
    public void APartThatJoinsTheShopHearsItsOpeningItsFramesAGrantAndItsClosingInTurn()
    {
        using var r = new RoundRig(d => d.firstPurchaseBonusClaimed = true);
        var shop = r.Table.GetComponent<ShopScript>()!;
        var part = r.Table.AddComponent<ProbePart>();
        shop.Join(part);
        shop.Join(part);
        Assert.Single(shop.Parts, p => p == part);

        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable, 10));
        r.Game.Frame.Press(FeatureScreen.Shop);
        Assert.True(r.Host.RunUntil(() => shop.enabledPurchases && shop.btnItemBasic[0].Enabled && !shop.bWaitingForResult, 10));
        Assert.Equal(["opening", "opened"], part.Heard);
        Assert.True(part.Frames > 0);

        r.Host.TapUi(shop.btnItemBasic[1].Obj);
        Assert.True(r.Host.RunUntil(() => !shop.bWaitingForResult, 15));
        r.Host.RunFor(0.1);
        Assert.Equal(["opening", "opened", "saved " + (ShopGrants.GrantBasicFirst + 1), "ended " + (ShopGrants.GrantBasicFirst + 1)], part.Heard);

        shop.PressedBtnX();
        Assert.Equal("closing", part.Heard[^1]);
    }
}
