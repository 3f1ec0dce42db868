/*
 * Draws the statistics screen's pictures and enters them in a SpriteLibrary by name. Register
 * gives each recipe a painter with either a width-to-height ratio or a fixed pixel size; the
 * chart's track and the empty mark are single shapes painted right in their lambdas, and both
 * comparison cards share one painter. The painters work in layers from back to front, so an edge
 * is often a full shape whose middle is covered by a smaller one. Line widths and insets mostly
 * have a lower limit in pixels, which keeps them visible in small pictures. White and grey
 * pictures carry only light and shade, leaving the colour to a tint.
 */
namespace Velmara.Game.Art;

/// <summary>
/// The statistics screen: a bar of the wheel chart (gold, lit from the left), a bar of the left panel
/// (white, tinted by the screen), a number tile and a round number slot (white with a soft top light,
/// tinted), the line under the chosen scope and the resting mark of a number without hits.
/// </summary>
public static class StatisticsArt
{
    public const string ChartBar = "stats-chart-bar";
    public const string PanelBar = "stats-panel-bar";
    public const string Tile = "stats-tile";
    public const string Slot = "stats-slot";
    public const string ScopeLine = "stats-scope-line";
    public const string EmptyMark = "stats-empty-mark";
    public const string ChartTrack = "stats-chart-track";
    public const string CardActive = "stats-card-active";
    public const string CardInactive = "stats-card-inactive";
    public const string Figure = "stats-figure";
    public const string Close = "stats-close";
    public const string MainPanel = "stats-main-panel";
    public const string Backing = "stats-backing";

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(ChartBar, PaintChartBar) { Aspect = 0.1f });
        sprites.Add(new SpriteRecipe(PanelBar, PaintPanelBar) { Aspect = 12f });
        sprites.Add(new SpriteRecipe(Tile, PaintTile) { Aspect = 1f });
        sprites.Add(new SpriteRecipe(Slot, PaintSlot) { FixedSize = (96, 96) });
        sprites.Add(new SpriteRecipe(ScopeLine, PaintScopeLine) { Aspect = 40f });
        // The corner radius follows the same rule as in PaintChartBar, so change both together or
        // the bar and its track will round differently at equal width.
        sprites.Add(new SpriteRecipe(ChartTrack, p => p.FillRoundedRect(new RectF(0, 0, p.Width, p.Height), MathF.Min(p.Width * 0.35f, 4f), Color.White)) { Aspect = 0.05f });
        sprites.Add(new SpriteRecipe(CardActive, p => PaintCard(p, active: true)) { Aspect = 372f / 140f });
        sprites.Add(new SpriteRecipe(CardInactive, p => PaintCard(p, active: false)) { Aspect = 372f / 140f });
        sprites.Add(new SpriteRecipe(Figure, PaintFigure) { Aspect = 108f / 70f });
        sprites.Add(new SpriteRecipe(MainPanel, PaintMainPanel) { Aspect = 812f / 584f });
        sprites.Add(new SpriteRecipe(Backing, PaintBacking) { Aspect = 1232f / 676f });
        sprites.Add(new SpriteRecipe(Close, PaintClose) { FixedSize = (96, 96) });
        sprites.Add(new SpriteRecipe(EmptyMark, p => p.FillRoundedRect(new RectF(0, 0, p.Width, p.Height), p.Height * 0.5f, Palette.TextInactive.WithAlpha(0.8f))) { Aspect = 5f });
    }

    private static void PaintChartBar(IPainter p)
    {
        float w = p.Width, h = p.Height;
        // The cap keeps wide bars from growing round ends: a bar 8 pixels wide gets a radius of
        // 2.8, one of 20 would get 7 and is held at 4.
        var radius = MathF.Min(w * 0.35f, 4f);
        var rect = new RectF(0, 0, w, h);
        p.FillRoundedRect(rect, radius, Palette.GoldDark);
        // The inset leaves the dark gold base as an edge. At width 20 it is 1.6 pixels at each
        // side and always 1 at top and bottom, so the edge does not thicken with the bar's height.
        var inner = rect.Inflate(-MathF.Max(1f, w * 0.08f), -1f);
        p.LinearGradient(inner, Palette.GoldLight, Palette.Gold.Shade(-0.2f), vertical: false);
        // The extra light covers the left 35 percent of the inner bar and fades to clear at its
        // right end, so it joins the gold without a visible step.
        p.LinearGradient(new RectF(inner.X, inner.Y, inner.Width * 0.35f, inner.Height), Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0f), vertical: false);
    }

    private static void PaintPanelBar(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var rect = new RectF(0, 0, w, h);
        // The grey at the bottom multiplies into the tint as a darker shade of the same colour,
        // which gives the bar its roundness whatever colour is chosen.
        SharedArt.FillRoundedGradient(p, rect, h * 0.5f, Color.White, new Color(0.78f, 0.78f, 0.78f, 1f));
        // The gloss starts 0.3 h in from each end to stay clear of the round caps. For h = 20 it
        // is 6 pixels high, begins 2.4 below the top and has a radius of 3, half its height, so it
        // is a pill too.
        p.FillRoundedRect(new RectF(h * 0.3f, h * 0.12f, w - h * 0.6f, h * 0.3f), h * 0.15f, Color.White.WithAlpha(0.45f));
    }

    private static void PaintTile(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var radius = MathF.Min(w, h) * 0.18f;
        SharedArt.FillRoundedGradient(p, new RectF(0, 0, w, h), radius, Color.White, new Color(0.72f, 0.72f, 0.72f, 1f));
        p.StrokeRoundedRect(new RectF(0.5f, 0.5f, w - 1f, h - 1f), radius, MathF.Max(1f, h * 0.05f), Color.White.WithAlpha(0.5f));
    }

    private static void PaintSlot(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 1f;
        p.FillCircle(c, r, new Color(0.7f, 0.7f, 0.7f, 1f));
        // The light's centre sits 0.35 r above the middle and its reach is 1.05 r, so it ends 0.7
        // r below the middle and the slot's foot keeps the plain grey. At 96 pixels r is 47 and
        // the light ends about 33 pixels below the middle.
        p.RadialGradient(new Vector2(c.X, c.Y - r * 0.35f), r * 1.05f, Color.White, new Color(0.8f, 0.8f, 0.8f, 0f));
        p.FillRing(c, r * 0.86f, r, Color.White.WithAlpha(0.6f));
    }

    private static void PaintScopeLine(IPainter p)
    {
        float w = p.Width, h = p.Height;
        // Two gradients are needed because one has just two colours. Both halves meet at the
        // middle in the same light gold, so no seam shows, and both tips go clear.
        p.LinearGradient(new RectF(0, 0, w * 0.5f, h), Palette.Gold.WithAlpha(0f), Palette.GoldLight, vertical: false);
        p.LinearGradient(new RectF(w * 0.5f, 0, w * 0.5f, h), Palette.GoldLight, Palette.Gold.WithAlpha(0f), vertical: false);
    }

    /// <summary>A comparison card: dark glass; the chosen one framed in gold with a warm light from above.</summary>
    private static void PaintCard(IPainter p, bool active)
    {
        float w = p.Width, h = p.Height;
        var rect = new RectF(0, 0, w, h);
        var radius = h * 0.12f;
        SharedArt.FillRoundedGradient(p, rect, radius, active ? Palette.PanelLight.Shade(0.08f) : Palette.PanelLight, Palette.PanelDark);
        if (active)
        {
            // The light comes before the frame so that the gold line stays unwashed on top of it.
            p.RadialGradient(new Vector2(w * 0.5f, 0f), w * 0.6f, Palette.GoldLight.WithAlpha(0.16f), Palette.GoldLight.WithAlpha(0f));
            // The chosen card's line is twice as thick as the other's: 2.8 against 1.4 pixels at a
            // height of 140.
            p.StrokeRoundedRect(rect.Inflate(-1.5f, -1.5f), radius, MathF.Max(2f, h * 0.02f), Palette.Gold);
        }
        else p.StrokeRoundedRect(rect.Inflate(-1f, -1f), radius, MathF.Max(1f, h * 0.01f), Palette.BarLight);
    }

    /// <summary>A summary figure's box: a darker inset with a faint top light.</summary>
    private static void PaintFigure(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var rect = new RectF(0, 0, w, h);
        var radius = h * 0.14f;
        SharedArt.FillRoundedGradient(p, rect, radius, Palette.BarLight, Palette.BarDarker);
        p.StrokeRoundedRect(rect.Inflate(-0.75f, -0.75f), radius, MathF.Max(1f, h * 0.015f), Palette.GoldDark.WithAlpha(0.8f));
    }

    /// <summary>The close button: a gold ring around a dark face with a light cross.</summary>
    private static void PaintClose(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 1f;
        p.FillCircle(c, r, Palette.GoldDark);
        // The light is painted over the whole disc, but the dark face laid on next covers all
        // within 0.8 r. Only the ring keeps it, brighter at the top because the light's centre is
        // raised.
        p.RadialGradient(new Vector2(c.X, c.Y - r * 0.4f), r, Palette.GoldLight, Palette.Gold.WithAlpha(0f));
        p.FillCircle(c, r * 0.8f, Palette.BarDark);
        // The arms' ends lie 0.36 r out in both directions, about 0.51 r from the centre, so the
        // cross stays well inside the face's 0.8 r.
        var arm = r * 0.36f;
        var thickness = r * 0.14f;
        p.Line(c + new Vector2(-arm, -arm), c + new Vector2(arm, arm), thickness, Palette.TextLight);
        p.Line(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), thickness, Palette.TextLight);
    }

    /// <summary>The chart's panel: deep glass with a thin gold line and a faint light along its top.</summary>
    private static void PaintMainPanel(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var rect = new RectF(0, 0, w, h);
        var radius = MathF.Min(w, h) * 0.03f;
        SharedArt.FillRoundedGradient(p, rect, radius, Palette.BarDark, Palette.BarDarker);
        // The strip has square ends, so it starts and stops one corner radius in; at full width it
        // would show outside the rounded corners. In a picture of 812 by 584 it runs from about
        // 17.5 to 794.5.
        p.LinearGradient(new RectF(radius, 1f, w - 2f * radius, h * 0.12f), Color.White.WithAlpha(0.05f), Color.White.WithAlpha(0f));
        p.StrokeRoundedRect(rect.Inflate(-1f, -1f), radius, MathF.Max(1.5f, h * 0.003f), Palette.GoldDark);
    }

    /// <summary>The screen's backing: dark green glass under a gold rim, lit softly from above.</summary>
    private static void PaintBacking(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var rect = new RectF(0, 0, w, h);
        var radius = MathF.Min(w, h) * 0.035f;
        p.FillRoundedRect(rect, radius, Palette.GoldDark);
        // The gold shape beneath shows as the rim for this inset, about 3.4 pixels at a height of
        // 676 and at least 2.
        var inner = rect.Inflate(-MathF.Max(2f, h * 0.005f), -MathF.Max(2f, h * 0.005f));
        SharedArt.FillRoundedGradient(p, inner, radius * 0.9f, Palette.PanelLight, Palette.PanelDark);
        // At 1232 by 676 the reach is about 678 pixels, so the light dies out just at the bottom
        // edge.
        p.RadialGradient(new Vector2(w * 0.5f, 0f), w * 0.55f, Color.White.WithAlpha(0.06f), Color.White.WithAlpha(0f));
    }
}
