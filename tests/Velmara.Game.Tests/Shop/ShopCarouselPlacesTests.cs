namespace Velmara.Game.Tests.Shop;

/// <summary>Where the shop's carousel stands in its dialog, at every window shape and on each of its pages.</summary>
public sealed class ShopCarouselPlacesTests
{
    private static RectF Bounds(SceneObject o) => o.Transform.Rect!.WorldBounds;

    /// <summary>The panel's fine inner gold line as drawn, in world units: the rectangle its inner edge encloses.</summary>
    private static RectF FrameLine(GameHarness h, ShopScript shop)
    {
        var b = Bounds(shop.mainContent!.Obj);
        var perPixel = h.Runtime.Camera.WorldPerPixel;
        var (top, bottom, side) = SharedArt.PanelLineInsets(MathF.Min(b.Width, b.Height) / perPixel);
        return RectF.FromMinMax(new Vector2(b.X + side * perPixel, b.Y + bottom * perPixel),
            new Vector2(b.XMax - side * perPixel, b.YMax - top * perPixel));
    }

    /// <summary>An arrow's picture at the top of its pulse.</summary>
    private static RectF ArrowAtLargest(OpacityGroup arrow)
    {
        var b = Bounds(arrow.Obj);
        var half = new Vector2(b.Width, b.Height) * (ShopScrollViewScript.ARROW_SCALE_MAX * 0.5f);
        return RectF.FromMinMax(b.Center - half, b.Center + half);
    }

    private static string At(RectF r) => $"({r.X:0.000}, {r.Y:0.000})-({r.XMax:0.000}, {r.YMax:0.000})";

    private static bool Meet(RectF a, RectF b)
    {
        var cut = a.Intersect(b);
        return cut.Width > 1e-4f && cut.Height > 1e-4f;
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 1e-4f && inner.Y >= outer.Y - 1e-4f && inner.XMax <= outer.XMax + 1e-4f && inner.YMax <= outer.YMax + 1e-4f;

    /// <summary>
    /// With the offer of the day, the daily reward and the first-purchase bonus listed (four pages), on every page
    /// every card the viewport shows, with its ribbon, stands inside the panel's fine gold line, both arrows at their
    /// largest stand inside it too and meet no card, and everything of the shop takes a tap. The rightmost card ran
    /// 8 px over the line at 1280x720, the left arrow lay on the first card's ribbon and the right one on the last
    /// card's border.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    [InlineData(2400, 1000)]
    public void OnEveryPageTheCardsStandInsideTheFrameAndTheArrowsClearOfThem(int width, int height)
    {
        using var h = EveryScreen.Start(width, height, "en", d =>
        {
            d.tableOffersActive = true;
            d.tableWelcomeOffer = false;
        });
        Assert.True(h.RunUntil(() => h.Game.IsBtnReady() && h.Session.Clock.IsUsable && !h.Game.disabledMainControls, 10), "the table never came to rest");
        h.Game.Frame.Press(FeatureScreen.Shop);
        var shop = h.Game.Obj.GetComponent<ShopScript>()!;
        var carousel = shop.shopContent!.GetComponent<ShopScrollViewScript>()!;
        Assert.True(h.RunUntil(() => shop.enabledPurchases && carousel.arrowRight!.Obj.ActiveInHierarchy, 10), "the shop did not open with its arrows");
        Assert.True(h.RunUntil(() => h.Session.Shop.SpecialOfferListed && h.Session.Shop.DailyRewardListed && h.Session.Shop.BonusListed, 10),
            $"offer {h.Session.Shop.SpecialOfferListed}, daily reward {h.Session.Shop.DailyRewardListed}, bonus {h.Session.Shop.BonusListed}");
        h.RunFor(1);

        var mask = shop.shopContent.FindDeep("viewport")!;
        for (var page = 0; page < 4; page++)
        {
            var where = $"{width}x{height}, page {page + 1}";
            var line = FrameLine(h, shop);
            var arrows = new[] { ArrowAtLargest(carousel.arrowLeft!), ArrowAtLargest(carousel.arrowRight!) };
            foreach (var arrow in arrows)
                Assert.True(Inside(arrow, line), $"{where}: an arrow {At(arrow)} crosses the frame's line {At(line)}");
            var shown = 0;
            foreach (var card in carousel.items.Values.SelectMany(g => g).Select(g => g.Obj).Distinct())
            {
                if (!card.ActiveInHierarchy || OpacityGroup.EffectiveAlpha(card) <= 0f) continue;
                foreach (var part in card.Children.Where(c => c.Name == "ribbon" && c.ActiveInHierarchy).Prepend(card))
                {
                    var seen = Bounds(part).Intersect(Bounds(mask));
                    if (seen.Width <= 1e-4f || seen.Height <= 1e-4f) continue;
                    if (part == card) shown++;
                    Assert.True(Inside(seen, line), $"{where}: {part.Path} {At(seen)} crosses the frame's line {At(line)}");
                    foreach (var arrow in arrows)
                        Assert.False(Meet(seen, arrow), $"{where}: {part.Path} {At(seen)} lies under an arrow {At(arrow)}");
                }
            }
            Assert.True(shown >= 4, $"{where}: only {shown} cards in view");
            Assert.Empty(ScreenFit.Check(h, [shop.shop]));

            h.Host.TapUi(carousel.arrowRight!.Obj);
            h.RunFor(0.8);
        }
        Assert.Equal(ScrollViewLocation.Right, carousel.currentScrollViewLocation);
    }
}
