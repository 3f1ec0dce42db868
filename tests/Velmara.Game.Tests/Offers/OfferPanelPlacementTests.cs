namespace Velmara.Game.Tests.Offers;

public sealed class OfferPanelPlacementTests
{
    /// <summary>
    /// At every window shape the offer panel, shown at full size, stays inside the view and clear of the
    /// last-numbers strip (five badges, or four on wide views) and of the bubbles under the bar's buttons;
    /// at 16:9 it used to stand exactly on the strip.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1900, 900)]
    [InlineData(2400, 1000)]
    public void ThePanelStandsClearOfTheStripAndTheBubbles(int width, int height)
    {
        using var t = new TableHost(width, height).Started();
        var slot = t.Host.Find("btnTableOffer");
        slot.SetActive(true);
        slot.Transform.LocalScale = Vector3.One;
        var panel = t.Host.Find("tableContentOffers");
        for (var o = panel; o != slot && o is not null; o = o.Parent) o.SetActive(true);
        panel.Transform.LocalScale = Vector3.One;
        t.Host.Step(2);
        var panelRect = panel.Transform.Rect!.WorldBounds;

        var camera = t.Host.Runtime.Camera;
        var view = RectF.FromMinMax(camera.ScreenToWorld(Vector2.Zero), camera.ScreenToWorld(new Vector2(width, height)));
        Assert.True(panelRect.X >= view.X && panelRect.XMax <= view.XMax && panelRect.Y >= view.Y && panelRect.YMax <= view.YMax,
            $"{width}x{height}: the panel {panelRect} leaves the view {view}");

        var strip = t.Host.Find("lastNumbers");
        var shown = 0;
        foreach (var layout in strip.Children)
        {
            if (!layout.ActiveSelf || !layout.Name.StartsWith("statisticsContent", StringComparison.Ordinal)) continue;
            shown++;
            AssertApart(panelRect, layout.Transform.Rect!.WorldBounds, $"{width}x{height}: the strip {layout.Name}");
        }
        Assert.Equal(1, shown);

        foreach (var name in new[] { "bubbleFreeSpin", "bubbleShop" })
        {
            var bubble = t.Host.Find(name);
            bubble.SetActive(true);
            bubble.Transform.LocalScale = Vector3.One;
            t.Host.Step(1);
            AssertApart(panel.Transform.Rect!.WorldBounds, bubble.Transform.Rect!.WorldBounds, $"{width}x{height}: the bubble {name}");
        }
    }

    private static void AssertApart(RectF panel, RectF other, string what)
    {
        var cut = panel.Intersect(other);
        Assert.False(cut.Width > 0f && cut.Height > 0f, $"{what} {other} meets the panel {panel}");
    }

    [Theory]
    // strip right, strip bottom, button left, button right, layout top, bubbles left -> centre, scale
    [InlineData(-300f, -27f, -30f, 30f, -200f, float.PositiveInfinity, -165f, 0f, 1f)] // just room in the bar: beside the button
    [InlineData(-290f, -27f, -30f, 30f, -200f, float.PositiveInfinity, -95f, -58f, 1f)] // a unit short: under the strip
    [InlineData(-40f, -27f, -30f, 30f, -200f, -58f, -193f, -58f, 1f)] // under the strip, left of the bubble
    [InlineData(-40f, -27f, -30f, 30f, -60f, -58f, -130.5f, -43.5f, 0.5f)] // a 29-unit gap: half size, filling it
    public void ThePlaceFollowsTheRoom(float stripRight, float stripBottom, float left, float right, float layoutTop, float bubbles,
        float x, float y, float scale)
    {
        var (centre, s) = OfferPanelPlacement.Place(new OfferPanelRoom(stripRight, stripBottom, left, right, layoutTop, bubbles), new Vector2(250f, 58f));
        Assert.Equal(x, centre.X, 1);
        Assert.Equal(y, centre.Y, 1);
        Assert.Equal(scale, s, 3);
    }
}
