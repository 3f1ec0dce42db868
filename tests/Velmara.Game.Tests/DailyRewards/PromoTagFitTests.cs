namespace Velmara.Game.Tests.DailyRewards;

/// <summary>Where the promo tag under the table's shop button hangs.</summary>
public sealed class PromoTagFitTests
{
    /// <summary>
    /// A player with the day's reward waiting in the shop and the free spin ready: once the promo tag ("Free daily
    /// reward!") has slid in, it and the free-spin bubble both show at full size and meet neither each other nor
    /// anything else the upper bar shows (the table offer's panel and time tag, the buttons, their badges); the tag
    /// lies in the view, its pointer under the shop button, and it ends above the layout's numbers. At 1024x768
    /// the tag lay over the bubble's right end.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    [InlineData(2400, 1000)]
    public void ThePromoTagAndTheFreeSpinBubbleStandClearOfEachOther(int width, int height)
    {
        using var h = EveryScreen.Start(width, height, "en", d =>
        {
            d.tableOffersActive = true;
            d.tableWelcomeOffer = false;
            d.firstPurchaseBonusClaimed = true;
        });
        var shop = h.Game.Obj.GetComponent<Velmara.Game.Shop.ShopScript>()!;
        var bubble = h.Game.Obj.GetComponent<FreeSpinScript>()!.bubbleFreeSpin!;
        var promo = shop.OfferOfTheDayItem().labelSpecialOffer!;
        Assert.True(h.RunUntil(() => promo.ActiveInHierarchy && shop.OfferOfTheDayItem().labelSpecialOfferContent!.AnchoredPosition.X == shop.OfferOfTheDayItem().labelSpecialOfferPosIn
            && bubble.ActiveInHierarchy && bubble.Transform.LocalScale.X >= 1f, 20), "the promo tag and the free-spin bubble did not both come in");
        h.RunFor(0.5);

        var tag = shop.OfferOfTheDayItem().labelSpecialOfferContent!.WorldBounds;
        var view = h.Runtime.Camera.WorldView.Inflate(0.001f, 0.001f);
        Assert.True(view.Contains(tag.Min) && view.Contains(tag.Max), $"{width}x{height}: the promo tag {At(tag)} leaves the view {At(view)}");
        var button = h.Game.ingameBtnShop!.Transform.Rect!.WorldBounds;
        var pointer = tag.X + tag.Width * Velmara.Game.Art.DailyRewardArt.PromoLabelPointerAt;
        Assert.InRange(pointer, button.Center.X - button.Width * 0.1f, button.Center.X + button.Width * 0.1f);

        var bar = h.Game.controlsUp!;
        foreach (var other in Shown(bar))
        {
            if (other == bar || other.Name == "background" || IsUnder(other, promo)) continue;
            // A holder that only places its children (no picture of its own) is looked at through them.
            if (other.GetComponent<Image>() is null && other.GetComponent<Text>() is null) continue;
            var cut = tag.Intersect(other.Transform.Rect!.WorldBounds);
            Assert.False(cut.Width > 1e-4f && cut.Height > 1e-4f, $"{width}x{height}: the promo tag {At(tag)} meets {other.Path} {At(other.Transform.Rect!.WorldBounds)}");
        }
        var layout = h.Game.canvasLayout!;
        var numbersTop = layout.Transform.Position.Y + LayoutGeometry.NumbersTop * layout.Transform.LossyScale.Y;
        Assert.True(tag.Y >= numbersTop, $"{width}x{height}: the promo tag's foot {tag.Y} lies below the numbers' top {numbersTop}");
    }

    private static string At(RectF r) => $"({r.X:0.000}, {r.Y:0.000})-({r.XMax:0.000}, {r.YMax:0.000})";

    private static IEnumerable<SceneObject> Shown(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.Transform.Rect is null) yield break;
        yield return o;
        foreach (var c in o.Children)
        foreach (var d in Shown(c))
            yield return d;
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
