namespace Velmara.Game.Art;

/// <summary>The table screen's own pictures: the icons of the lower bar's buttons and the read-outs' frame.</summary>
public static class TableArt
{
    public const string IconSpin = "table-icon-spin";
    public const string IconRebet = "table-icon-rebet";
    public const string IconUndo = "table-icon-undo";
    public const string IconClear = "table-icon-clear";
    public const string IconDouble = "table-icon-double";
    public const string IconStrategies = "table-icon-strategies";

    /// <summary>The dark rounded frame of a read-out, with a fine gold edge.</summary>
    public const string ReadoutFrame = "table-readout-frame";

    private static readonly (int, int) IconTexture = (128, 128);

    public static void Register(SpriteLibrary sprites)
    {
        // The icons are square and small on screen: one texture of 128 pixels each serves every size.
        sprites.Add(new SpriteRecipe(IconSpin, p => PaintCircularArrows(p, Palette.TextDark)) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconRebet, PaintRebet) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconUndo, PaintUndo) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconClear, PaintClear) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconDouble, PaintDouble) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconStrategies, PaintStrategies) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(ReadoutFrame, PaintReadoutFrame) { Aspect = 4f });
    }

    private static float Size(IPainter p) => MathF.Min(p.Width, p.Height);

    private static Vector2 Center(IPainter p) => new(p.Width * 0.5f, p.Height * 0.5f);

    /// <summary>An arrow head at a point of a circle, pointing along the circle clockwise (or anticlockwise).</summary>
    private static void ArrowHead(IPainter p, Vector2 center, float radius, float angleDegrees, float size, bool clockwise, Color color)
    {
        var a = angleDegrees * MathF.PI / 180f;
        var at = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        // The tangent in painter coordinates (y down, angles clockwise).
        var tangent = clockwise ? new Vector2(-MathF.Sin(a), MathF.Cos(a)) : new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var normal = new Vector2(MathF.Cos(a), MathF.Sin(a));
        Span<Vector2> tri =
        [
            at + tangent * size,
            at - tangent * size * 0.35f + normal * size * 0.75f,
            at - tangent * size * 0.35f - normal * size * 0.75f,
        ];
        p.FillPolygon(tri, color);
    }

    /// <summary>Two arrows chasing each other round a circle: the wheel set turning.</summary>
    private static void PaintCircularArrows(IPainter p, Color color)
    {
        var s = Size(p);
        var c = Center(p);
        var r = s * 0.32f;
        var w = s * 0.09f;
        p.FillSector(c, r - w, r + w * 0.0f, 200f, 330f, color);
        p.FillSector(c, r - w, r + w * 0.0f, 20f, 150f, color);
        ArrowHead(p, c, r - w * 0.5f, 335f, s * 0.14f, clockwise: true, color);
        ArrowHead(p, c, r - w * 0.5f, 155f, s * 0.14f, clockwise: true, color);
        p.FillCircle(c, s * 0.09f, color);
    }

    /// <summary>A chip with an arrow coming round it: the last bets placed again.</summary>
    private static void PaintRebet(IPainter p)
    {
        var s = Size(p);
        var c = Center(p);
        var gold = Palette.GoldLight;
        p.FillSector(c, s * 0.34f, s * 0.42f, 110f, 400f, gold);
        ArrowHead(p, c, s * 0.38f, 45f, s * 0.15f, clockwise: true, gold);
        p.FillCircle(c, s * 0.22f, Palette.Red);
        p.FillRing(c, s * 0.16f, s * 0.22f, Palette.LineWhite);
        p.FillCircle(c, s * 0.12f, Palette.Red);
    }

    /// <summary>An arrow turning back to the left.</summary>
    private static void PaintUndo(IPainter p)
    {
        var s = Size(p);
        var c = Center(p) + new Vector2(s * 0.04f, s * 0.06f);
        var gold = Palette.GoldLight;
        p.FillSector(c, s * 0.2f, s * 0.3f, 200f, 450f, gold);
        ArrowHead(p, c, s * 0.25f, 195f, s * 0.17f, clockwise: false, gold);
    }

    /// <summary>A cross: every chip off the table.</summary>
    private static void PaintClear(IPainter p)
    {
        var s = Size(p);
        var c = Center(p);
        var d = s * 0.26f;
        var w = s * 0.13f;
        var gold = Palette.GoldLight;
        p.Line(c + new Vector2(-d, -d), c + new Vector2(d, d), w, gold);
        p.Line(c + new Vector2(-d, d), c + new Vector2(d, -d), w, gold);
    }

    /// <summary>A chip with the sign of two beside it.</summary>
    private static void PaintDouble(IPainter p)
    {
        var s = Size(p);
        var c = Center(p);
        var chip = c + new Vector2(-s * 0.2f, 0f);
        p.FillCircle(chip + new Vector2(0f, s * 0.05f), s * 0.24f, Palette.GoldDark);
        p.FillCircle(chip, s * 0.24f, Palette.GoldLight);
        p.FillRing(chip, s * 0.15f, s * 0.19f, Palette.GoldDark);
        p.Text("x2", c + new Vector2(s * 0.2f, 0f), s * 0.46f, Palette.GoldLight, bold: true);
    }

    /// <summary>Rising bars with a line through them: a betting system's progression.</summary>
    private static void PaintStrategies(IPainter p)
    {
        var s = Size(p);
        var c = Center(p);
        var gold = Palette.GoldLight;
        var bw = s * 0.14f;
        var baseY = c.Y + s * 0.3f;
        for (var i = 0; i < 4; i++)
        {
            var h = s * (0.14f + 0.13f * i);
            var x = c.X - s * 0.33f + i * (bw + s * 0.05f);
            p.FillRect(new RectF(x, baseY - h, bw, h), i == 3 ? gold : gold.WithAlpha(0.7f));
        }
        p.Line(new Vector2(c.X - s * 0.36f, c.Y + s * 0.02f), new Vector2(c.X + s * 0.36f, c.Y - s * 0.34f), s * 0.05f, Palette.LineWhite);
    }

    private static void PaintReadoutFrame(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var radius = h * 0.3f;
        var rect = new RectF(0.5f, 0.5f, w - 1f, h - 1f);
        p.FillRoundedRect(rect, radius, Palette.BarDarker.WithAlpha(0.9f));
        p.LinearGradient(new RectF(rect.X + radius, rect.Y + 1f, rect.Width - 2f * radius, rect.Height * 0.4f),
            Color.White.WithAlpha(0.06f), Color.White.WithAlpha(0f));
        p.StrokeRoundedRect(rect, radius, MathF.Max(1f, h * 0.04f), Palette.GoldDark);
    }
}
