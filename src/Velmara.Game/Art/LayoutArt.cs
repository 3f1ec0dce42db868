namespace Velmara.Game.Art;

/// <summary>
/// The betting layout's art: the number fields in casino red and black with ivory lines, the green
/// zero (a pointed field at the left end, split in two on the American table), the felt fields of the
/// dozens, columns and even-money bets with the red and black diamonds, the warm lights over the
/// fields a bet covers, the bet tag, and the chip selector's strip and arrows.
/// </summary>
public static class LayoutArt
{
    public const string CellRed = "layout-cell-red";
    public const string CellBlack = "layout-cell-black";
    public const string Zero = "layout-zero";
    public const string Field = "layout-field";
    public const string Board = "layout-board";
    public const string DiamondRed = "layout-diamond-red";
    public const string DiamondBlack = "layout-diamond-black";

    // The lights over the fields a bet covers (the names the layout's highlight kinds use).
    public const string LightNumber = "square-light";
    public const string LightZero = "zero-light";
    public const string LightDoubleZero = "zero-light-usa";
    public const string LightLine = "square-light-dlhy";
    public const string LightLongLine = "square-light-velmi-dlhy";
    public const string LightMedium = "square-light-stredny";
    public const string LightBig = "square-light-velky";

    /// <summary>The glow over a winning zero or double zero, in the pointed shape of its field.</summary>
    public const string ZeroPositionGlow = "position-glow-zero";

    public const string BetTag = "bet-tag";

    public const string ChipStrip = "chip-strip";
    public const string ChipAllInBackground = "chip-all-in-bg";
    public const string ArrowLeft = "arrow-left";
    public const string ArrowRight = "arrow-right";

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(CellRed, p => PaintCell(p, Palette.RedLight, Palette.RedDark)) { Aspect = 0.8f });
        sprites.Add(new SpriteRecipe(CellBlack, p => PaintCell(p, Palette.BlackLight, Palette.Black)) { Aspect = 0.8f });
        sprites.Add(new SpriteRecipe(Zero, PaintZero) { Aspect = 0.3f });
        sprites.Add(new SpriteRecipe(Field, p => PaintCell(p, Palette.FeltLight, Palette.FeltDark)) { Aspect = 4f });
        sprites.Add(new SpriteRecipe(Board, PaintBoard) { Aspect = 2.4f });
        sprites.Add(new SpriteRecipe(DiamondRed, p => PaintDiamond(p, Palette.RedLight, Palette.RedDark)) { Aspect = 1.8f });
        sprites.Add(new SpriteRecipe(DiamondBlack, p => PaintDiamond(p, Palette.BlackLight, Palette.Black)) { Aspect = 1.8f });
        foreach (var (name, aspect) in new[] { (LightNumber, 0.8f), (LightLine, 4f), (LightLongLine, 12f), (LightMedium, 2.4f), (LightBig, 1.6f) })
            sprites.Add(new SpriteRecipe(name, PaintLight) { Aspect = aspect });
        sprites.Add(new SpriteRecipe(LightZero, PaintZeroLight) { Aspect = 0.3f });
        sprites.Add(new SpriteRecipe(LightDoubleZero, PaintZeroLight) { Aspect = 0.6f });
        sprites.Add(new SpriteRecipe(ZeroPositionGlow, PaintZeroGlow) { Aspect = 0.4f });
        sprites.Add(new SpriteRecipe(BetTag, PaintBetTag) { Aspect = 2.8f });
        sprites.Add(new SpriteRecipe(ChipStrip, PaintStrip) { Aspect = 4f });
        sprites.Add(new SpriteRecipe(ChipAllInBackground, PaintAllInBackground));
        sprites.Add(new SpriteRecipe(ArrowLeft, p => PaintArrow(p, left: true)) { Aspect = 0.8f });
        sprites.Add(new SpriteRecipe(ArrowRight, p => PaintArrow(p, left: false)) { Aspect = 0.8f });
    }

    /// <summary>A number field: lit from above, a little darker at its foot, with a soft inner rim.</summary>
    private static void PaintCell(IPainter p, Color light, Color dark)
    {
        float w = p.Width, h = p.Height;
        p.LinearGradient(new RectF(0, 0, w, h), light, dark);
        var rim = MathF.Max(1f, MathF.Min(w, h) * 0.05f);
        p.FillRect(new RectF(0, 0, w, rim), Color.White.WithAlpha(0.10f));
        p.FillRect(new RectF(0, h - rim, w, rim), Color.Black.WithAlpha(0.18f));
    }

    /// <summary>The ivory under the fields: what shows between them are the layout's lines.</summary>
    private static void PaintBoard(IPainter p)
    {
        p.Clear(Palette.LineWhite);
    }

    /// <summary>
    /// The outline of a zero field filling a picture of <paramref name="w"/> × <paramref name="h"/>
    /// (y down): its left side runs to a point at mid-height, the point reaching in by 0.45 of the width
    /// or 0.3 of the height, whichever is less.
    /// </summary>
    public static Vector2[] ZeroOutline(float w, float h)
    {
        var tip = MathF.Min(w * 0.45f, h * 0.3f);
        return [new(0, h * 0.5f), new(tip, 0), new(w, 0), new(w, h), new(tip, h)];
    }

    /// <summary>The ivory frame of a zero field of width <paramref name="w"/>.</summary>
    private static float ZeroFrame(float w) => MathF.Max(1.5f, w * 0.035f);

    /// <summary>A convex outline with every side moved inwards by <paramref name="d"/>.</summary>
    public static Vector2[] InsetConvex(ReadOnlySpan<Vector2> points, float d)
    {
        var n = points.Length;
        var centre = Vector2.Zero;
        foreach (var q in points) centre += q;
        centre /= n;
        // Each side as a point on the moved line and its direction.
        var sides = new (Vector2 Point, Vector2 Dir)[n];
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var dir = Vector2.Normalize(points[(i + 1) % n] - a);
            var normal = new Vector2(-dir.Y, dir.X);
            if (Vector2.Dot(normal, centre - a) < 0f) normal = -normal;
            sides[i] = (a + normal * d, dir);
        }
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var (p0, d0) = sides[(i + n - 1) % n];
            var (p1, d1) = sides[i];
            var cross = d0.X * d1.Y - d0.Y * d1.X;
            if (MathF.Abs(cross) < 1e-6f)
            {
                result[i] = p1;
                continue;
            }
            var diff = p1 - p0;
            var t = (diff.X * d1.Y - diff.Y * d1.X) / cross;
            result[i] = p0 + d0 * t;
        }
        return result;
    }

    /// <summary>The band between a convex outline and one inside it, as one polygon (so no seam shows).</summary>
    private static void FillBand(IPainter p, ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Color color)
    {
        Span<Vector2> band = stackalloc Vector2[outer.Length + inner.Length + 2];
        var k = 0;
        foreach (var q in outer) band[k++] = q;
        band[k++] = outer[0];
        band[k++] = inner[0];
        for (var i = inner.Length - 1; i >= 1; i--) band[k++] = inner[i];
        band[k] = inner[0];
        p.FillPolygon(band, color);
    }

    /// <summary>The zero: a green field whose left side runs to a point, framed in ivory, lit from above.</summary>
    private static void PaintZero(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var tip = MathF.Min(w * 0.45f, h * 0.3f);
        p.FillPolygon(ZeroOutline(w, h), Palette.LineWhite);
        var b = ZeroFrame(w);
        // The field in horizontal bands from the lit top to the darker foot.
        const int bands = 24;
        for (var i = 0; i < bands; i++)
        {
            float y0 = b + (h - 2 * b) * i / bands, y1 = b + (h - 2 * b) * (i + 1) / bands;
            var color = Color.Lerp(Palette.ZeroGreen, Palette.ZeroGreenDark, (i + 0.5f) / bands);
            Span<Vector2> band = [new(EdgeX(y0), y0), new(w - b, y0), new(w - b, y1 + 0.6f), new(EdgeX(y1 + 0.6f), y1 + 0.6f)];
            p.FillPolygon(band, color);
        }

        // The left edge of the inner field at a height: the point's slope, then straight down.
        float EdgeX(float y)
        {
            var mid = h * 0.5f;
            var slope = (tip + b * 0.6f - b * 1.6f) / (mid - b);
            return b * 1.6f + MathF.Abs(y - mid) * slope;
        }
    }

    /// <summary>The red or black diamond of the colour bets.</summary>
    private static void PaintDiamond(IPainter p, Color light, Color dark)
    {
        float w = p.Width, h = p.Height;
        var c = new Vector2(w * 0.5f, h * 0.5f);
        var rx = w * 0.36f;
        var ry = h * 0.40f;
        Span<Vector2> outer = [new(c.X - rx, c.Y), new(c.X, c.Y - ry), new(c.X + rx, c.Y), new(c.X, c.Y + ry)];
        p.FillPolygon(outer, Palette.LineWhite);
        var k = 0.84f;
        Span<Vector2> inner = [new(c.X - rx * k, c.Y), new(c.X, c.Y - ry * k), new(c.X + rx * k, c.Y), new(c.X, c.Y + ry * k)];
        p.FillPolygon(inner, dark);
        Span<Vector2> top = [new(c.X - rx * k, c.Y), new(c.X, c.Y - ry * k), new(c.X + rx * k, c.Y)];
        p.FillPolygon(top, light);
    }

    /// <summary>
    /// The light over a zero field, laid out like the field itself (same picture size): the wash and the
    /// bright frame follow the green inside the ivory, point and all.
    /// </summary>
    private static void PaintZeroLight(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var t = MathF.Max(2f, MathF.Min(w, h) * 0.07f);
        var outer = InsetConvex(ZeroOutline(w, h), ZeroFrame(w));
        p.FillPolygon(outer, Palette.Highlight.WithAlpha(0.42f));
        FillBand(p, outer, InsetConvex(outer, t), Palette.Highlight);
    }

    /// <summary>The glow over a winning zero: the pointed outline, bright at its edge and fading inwards.</summary>
    private static void PaintZeroGlow(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var edge = MathF.Max(2f, MathF.Min(w, h) * 0.16f);
        var steps = Math.Max(1, (int)edge);
        var outline = ZeroOutline(w, h);
        var outer = outline;
        for (var i = 0; i < steps; i++)
        {
            var t = (float)i / steps;
            var inner = InsetConvex(outline, (i + 1) * edge / steps);
            FillBand(p, outer, inner, Palette.Highlight.WithAlpha(0.9f * (1f - t) * (1f - t)));
            outer = inner;
        }
        p.FillPolygon(outer, Palette.Highlight.WithAlpha(0.18f));
    }

    /// <summary>A warm light over a field: a bright frame and a soft wash inside.</summary>
    private static void PaintLight(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var r = MathF.Min(w, h) * 0.12f;
        var t = MathF.Max(2f, MathF.Min(w, h) * 0.07f);
        p.FillRoundedRect(new RectF(0, 0, w, h), r, Palette.Highlight.WithAlpha(0.42f));
        p.StrokeRoundedRect(new RectF(t * 0.5f, t * 0.5f, w - t, h - t), r, t, Palette.Highlight);
    }

    /// <summary>The bet tag: a dark pill with a gold rim.</summary>
    private static void PaintBetTag(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var r = h * 0.5f;
        p.FillRoundedRect(new RectF(0, 0, w, h), r, Palette.GoldDark);
        var b = MathF.Max(1.2f, h * 0.08f);
        p.FillRoundedRect(new RectF(b, b, w - 2 * b, h - 2 * b), r - b, Palette.BarDarker);
        p.FillRoundedRect(new RectF(b, b, w - 2 * b, (h - 2 * b) * 0.5f), r - b, Palette.BarLight.WithAlpha(0.55f));
    }

    /// <summary>The chip selector's tray.</summary>
    private static void PaintStrip(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var r = h * 0.3f;
        p.FillRoundedRect(new RectF(0, 0, w, h), r, Palette.GoldDark.WithAlpha(0.8f));
        var b = MathF.Max(1.5f, h * 0.03f);
        p.FillRoundedRect(new RectF(b, b, w - 2 * b, h - 2 * b), r - b, Palette.PanelDark);
        StripSheen(p, new RectF(b, b, w - 2 * b, h - 2 * b), r - b);
    }

    // The strip's sheen: the share of its height that it covers from the top, and its strength there.
    private const float StripSheenShare = 0.45f, StripSheenAlpha = 0.06f;

    /// <summary>
    /// The light falling on the strip's upper part, fading downwards, in steps that each keep the frame's
    /// rounded corners, so that none of it shows outside the frame.
    /// </summary>
    private static void StripSheen(IPainter p, RectF inner, float radius)
    {
        const int steps = 6;
        for (var i = 0; i < steps; i++)
        {
            var height = inner.Height * StripSheenShare * (steps - i) / steps;
            p.FillRoundedRect(new RectF(inner.X, inner.Y, inner.Width, MathF.Max(height, 2f * radius)), radius, Color.White.WithAlpha(StripSheenAlpha / steps));
        }
    }

    /// <summary>
    /// The backing of the all-in chip while it stands pinned at the strip's right end: the strip's own dark,
    /// solid from a third of its width to its right edge and fading out to the left, with a soft glow round
    /// the chip. The chips scrolling under the pinned chip fade away behind it instead of being cut off at
    /// the strip's edge. It has no rim: the selected chip is the raised one.
    /// </summary>
    private static void PaintAllInBackground(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var fade = w * 0.3f;
        p.LinearGradient(new RectF(0, 0, fade, h), Palette.PanelDark.WithAlpha(0f), Palette.PanelDark, vertical: false);
        p.FillRect(new RectF(fade, 0, w - fade, h), Palette.PanelDark);
        // The strip's sheen goes on over the backing, fading in with it, so the backing shows as the strip itself.
        const int columns = 8;
        var sheen = new RectF(0, 0, w, h * StripSheenShare);
        for (var i = 0; i < columns; i++)
        {
            var x = fade * i / columns;
            var share = (i + 0.5f) / columns;
            p.LinearGradient(new RectF(x, 0, fade / columns, sheen.Height), Color.White.WithAlpha(StripSheenAlpha * share), Color.White.WithAlpha(0f));
        }
        p.LinearGradient(new RectF(fade, 0, w - fade, sheen.Height), Color.White.WithAlpha(StripSheenAlpha), Color.White.WithAlpha(0f));
        var c = new Vector2(w * 0.5f, h * 0.5f);
        p.RadialGradient(c, MathF.Min(w, h) * 0.5f, Palette.PanelLight.WithAlpha(0.8f), Palette.PanelLight.WithAlpha(0f));
    }

    private static void PaintArrow(IPainter p, bool left)
    {
        float w = p.Width, h = p.Height;
        var c = new Vector2(w * 0.5f, h * 0.5f);
        var hx = w * 0.34f;
        var hy = h * 0.42f;
        var dir = left ? -1f : 1f;
        var d = MathF.Max(1f, h * 0.03f);
        Span<Vector2> shadow = [new(c.X - dir * hx + d, c.Y - hy + d), new(c.X - dir * hx + d, c.Y + hy + d), new(c.X + dir * hx + d, c.Y + d)];
        p.FillPolygon(shadow, Color.Black.WithAlpha(0.35f));
        Span<Vector2> tri = [new(c.X - dir * hx, c.Y - hy), new(c.X - dir * hx, c.Y + hy), new(c.X + dir * hx, c.Y)];
        p.FillPolygon(tri, Palette.GoldLight);
    }
}
