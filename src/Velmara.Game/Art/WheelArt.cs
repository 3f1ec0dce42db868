namespace Velmara.Game.Art;

/// <summary>
/// The roulette wheel: a fixed wooden bowl with its ball track and deflectors, the turning wheel head of
/// each table kind (a polished cone, the ring of numbers and the ring of pockets in red and black with
/// green zeros, around a metallic turret), the turret's cross and the ivory ball. All radii are the
/// ball's radius units, so that a ball resting at 235 lies in the pocket ring; the pockets are painted
/// at the angles the ball rests at.
/// </summary>
public static class WheelArt
{
    public const string Bowl = "wheel-bowl";
    public const string HeadEuropean = "wheel-european";
    public const string HeadAmerican = "wheel-american";
    public const string Cross = "wheel-cross";
    public const string Ball = "wheel-ball";

    /// <summary>A round number badge in the colour of its number, with a gold rim (0 green, 1 red, 2 black).</summary>
    public static readonly string[] NumberBadges = ["number-badge-green", "number-badge-red", "number-badge-black"];

    /// <summary>A plain light disc that takes the colour of its image (the strip's badges), and the gold rim laid over it.</summary>
    public const string NumberDisc = "number-disc";
    public const string NumberRing = "number-ring";

    /// <summary>A small gold spark for the particles of a win and of the winning number.</summary>
    public const string Spark = "wheel-spark";

    /// <summary>Gold rays behind a win.</summary>
    public const string WinShine = "win-shine";

    /// <summary>The glow laid over a winning field of the layout: a bright rim fading inwards.</summary>
    public const string PositionGlow = "position-glow";

    // The bowl: wooden rim, the ball track (where the ball runs at 450) and the slope with its deflectors.
    public const float BowlOuter = 520f;
    public const float RimInner = 484f;
    public const float TrackInner = 424f;

    // The wheel head, inside the bowl.
    public const float HeadOuter = 384f;
    public const float NumbersOuter = 306f;
    public const float NumbersInner = 252f;
    public const float PocketsInner = 188f;

    public const float CrossRadius = 150f;
    public const float BallDiameter = 26f;

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(Bowl, PaintBowl));
        sprites.Add(new SpriteRecipe(HeadEuropean, p => PaintHead(p, american: false)));
        sprites.Add(new SpriteRecipe(HeadAmerican, p => PaintHead(p, american: true)));
        sprites.Add(new SpriteRecipe(Cross, PaintCross) { FixedSize = (256, 256) });
        sprites.Add(new SpriteRecipe(Ball, PaintBall) { FixedSize = (64, 64) });
        sprites.Add(new SpriteRecipe(NumberBadges[0], p => PaintBadge(p, Palette.ZeroGreen)));
        sprites.Add(new SpriteRecipe(NumberBadges[1], p => PaintBadge(p, Palette.Red)));
        sprites.Add(new SpriteRecipe(NumberBadges[2], p => PaintBadge(p, Palette.Black)));
        sprites.Add(new SpriteRecipe(NumberDisc, PaintDisc) { FixedSize = (128, 128) });
        sprites.Add(new SpriteRecipe(NumberRing, PaintRing) { FixedSize = (128, 128) });
        sprites.Add(new SpriteRecipe(WinShine, PaintShine));
        sprites.Add(new SpriteRecipe(Spark, PaintSpark));
        sprites.Add(new SpriteRecipe(PositionGlow, PaintPositionGlow) { Aspect = 1.4f });
    }

    private static (Vector2 Centre, float Scale) Frame(IPainter p, float outer)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        return (c, MathF.Min(p.Width, p.Height) * 0.5f / outer);
    }

    /// <summary>The painter's angle (degrees, clockwise from the right) of a wheel angle (radians, anticlockwise from the top).</summary>
    public static float PainterDegrees(float wheelRadians) => -90f - wheelRadians * 180f / MathF.PI;

    private static void PaintBowl(IPainter p)
    {
        var (c, k) = Frame(p, BowlOuter);
        p.FillCircle(c, BowlOuter * k, Palette.WoodDark);
        p.FillRing(c, 500f * k, 514f * k, Palette.WoodLight.Shade(-0.15f));
        p.FillRing(c, RimInner * k, 500f * k, Palette.Wood);
        p.FillRing(c, (RimInner - 4f) * k, RimInner * k, Palette.GoldDark);
        // The track the ball runs on: polished, lighter towards its outer edge.
        p.FillRing(c, TrackInner * k, (RimInner - 4f) * k, Palette.Wood.Shade(0.18f));
        p.FillRing(c, 452f * k, 476f * k, Palette.Wood.Shade(0.26f));
        // The slope down to the head, with eight metal deflectors.
        p.FillRing(c, HeadOuter * k, TrackInner * k, Palette.WoodDark.Shade(0.1f));
        for (var i = 0; i < 8; i++)
        {
            var a = (i * 45f + 22.5f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var mid = c + dir * 404f * k;
            Span<Vector2> diamond =
            [
                mid + dir * 14f * k, mid + side * 6f * k, mid - dir * 14f * k, mid - side * 6f * k,
            ];
            p.FillPolygon(diamond, Palette.Metal);
            p.Line(mid - dir * 10f * k, mid + dir * 10f * k, MathF.Max(1f, 2f * k), Palette.MetalLight);
        }
    }

    private static void PaintHead(IPainter p, bool american)
    {
        var (c, k) = Frame(p, HeadOuter);
        var n = WheelPockets.PocketCount(american);
        var angles = WheelPockets.PocketAngles(american);
        var half = 180f / n;

        // Polished cone, darker towards the pockets.
        p.FillCircle(c, HeadOuter * k, Palette.Wood.Shade(0.1f));
        p.FillRing(c, 340f * k, 370f * k, Palette.Wood.Shade(0.2f));
        p.FillRing(c, NumbersOuter * k, 340f * k, Palette.Wood);
        p.FillRing(c, (NumbersOuter - 3f) * k, (NumbersOuter + 3f) * k, Palette.Gold);

        for (var i = 0; i < n; i++)
        {
            var number = WheelPockets.NumberAt(american, i);
            var colour = PocketColour(number);
            var mid = PainterDegrees(angles[i]);
            p.FillSector(c, NumbersInner * k, (NumbersOuter - 3f) * k, mid - half, mid + half, colour);
            p.FillSector(c, PocketsInner * k, NumbersInner * k, mid - half, mid + half, colour.Shade(-0.35f));
        }
        // Frets between the pockets and the numbers.
        for (var i = 0; i < n; i++)
        {
            var edge = (PainterDegrees(angles[i]) + half) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(edge), MathF.Sin(edge));
            p.Line(c + dir * PocketsInner * k, c + dir * (NumbersOuter - 2f) * k, MathF.Max(1f, 2.5f * k), Palette.Gold);
        }
        p.FillRing(c, (NumbersInner - 2f) * k, (NumbersInner + 2f) * k, Palette.Gold);
        for (var i = 0; i < n; i++)
        {
            var number = WheelPockets.NumberAt(american, i);
            var a = angles[i];
            var pos = c + new Vector2(-MathF.Sin(a), -MathF.Cos(a)) * ((NumbersInner + NumbersOuter) * 0.5f) * k;
            var label = number == WheelPockets.DOUBLE_ZERO ? "00" : number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var size = (label.Length > 1 ? 30f : 33f) * k;
            p.Text(label, pos, size, Palette.TextLight, -a * 180f / MathF.PI, bold: true);
        }

        // The metallic turret in the middle.
        p.FillCircle(c, PocketsInner * k, Palette.GoldDark);
        p.RadialGradient(c, (PocketsInner - 5f) * k, Palette.MetalLight, Palette.MetalDark);
        p.FillRing(c, 110f * k, 116f * k, Palette.Metal.Shade(-0.25f));
    }

    public static Color PocketColour(int number) => Bets.GetNumberColor(number) switch
    {
        Bets.NumberColor.Red => Palette.Red,
        Bets.NumberColor.Green => Palette.ZeroGreen,
        _ => Palette.Black,
    };

    private static void PaintCross(IPainter p)
    {
        var (c, k) = Frame(p, CrossRadius);
        var w = MathF.Max(1.5f, 14f * k);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var end = c + dir * 126f * k;
            p.Line(c, end, w + 3f * k, Palette.GoldDark);
            p.Line(c, end, w, Palette.Gold);
            p.FillCircle(end, 20f * k, Palette.GoldDark);
            p.FillCircle(end, 16f * k, Palette.GoldLight);
        }
        p.FillCircle(c, 40f * k, Palette.GoldDark);
        p.RadialGradient(c, 34f * k, Palette.GoldLight, Palette.Gold);
    }

    private static void PaintBall(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 0.5f;
        if (r <= 0.5f) return;
        p.FillCircle(c, r, Palette.IvoryShade.Shade(-0.3f));
        p.RadialGradient(c + new Vector2(-r * 0.25f, -r * 0.25f), r * 0.9f, Palette.Ivory, Palette.IvoryShade);
    }

    private static void PaintBadge(IPainter p, Color colour)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 0.5f;
        if (r <= 1f) return;
        p.FillCircle(c, r, Palette.GoldDark);
        p.FillCircle(c, r * 0.93f, Palette.Gold);
        p.FillCircle(c, r * 0.84f, colour.Shade(-0.35f));
        p.RadialGradient(c - new Vector2(0f, r * 0.2f), r * 0.78f, colour.Shade(0.18f), colour);
    }

    private static void PaintDisc(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 0.5f;
        if (r <= 1f) return;
        p.FillCircle(c, r * 0.9f, Color.White.Shade(-0.3f));
        p.RadialGradient(c - new Vector2(0f, r * 0.2f), r * 0.84f, Color.White.Shade(-0.02f), Color.White.Shade(-0.12f));
    }

    private static void PaintRing(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 0.5f;
        if (r <= 1f) return;
        p.FillRing(c, r * 0.86f, r, Palette.GoldDark);
        p.FillRing(c, r * 0.88f, r * 0.96f, Palette.Gold);
    }

    private static void PaintSpark(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f;
        p.RadialGradient(c, r, Palette.GoldLight, Palette.Gold.WithAlpha(0f));
        p.FillCircle(c, MathF.Max(0.5f, r * 0.3f), Palette.Ivory);
    }

    private static void PaintShine(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f;
        p.RadialGradient(c, r, Palette.GoldLight.WithAlpha(0.55f), Palette.Gold.WithAlpha(0f));
        for (var i = 0; i < 16; i++)
        {
            var a = i * 22.5f;
            p.FillSector(c, r * 0.2f, r * 0.98f, a - 4f, a + 4f, Palette.GoldLight.WithAlpha(0.35f));
        }
    }

    private static void PaintPositionGlow(IPainter p)
    {
        var w = p.Width;
        var h = p.Height;
        var edge = MathF.Max(2f, MathF.Min(w, h) * 0.16f);
        var steps = Math.Max(1, (int)edge);
        for (var i = 0; i < steps; i++)
        {
            var t = (float)i / steps;
            var inset = i * edge / steps;
            p.StrokeRoundedRect(new RectF(inset, inset, w - 2f * inset, h - 2f * inset), MathF.Max(1f, edge - inset),
                edge / steps + 0.6f, Palette.Highlight.WithAlpha(0.9f * (1f - t) * (1f - t)));
        }
        p.FillRoundedRect(new RectF(edge, edge, w - 2f * edge, h - 2f * edge), 2f, Palette.Highlight.WithAlpha(0.18f));
    }
}
