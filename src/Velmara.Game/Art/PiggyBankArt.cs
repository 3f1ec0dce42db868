namespace Velmara.Game.Art;

/// <summary>
/// The piggy bank's pictures: a glossy pink pig seen from the side (its body, the gold it holds and the shine
/// and face drawn over that gold, so the coins seem to rise inside it), the cracks of a break, the coin that
/// peeks from the slot, the hammer that knocks on it, the gauge of its fill and the free piggy bank's bubble.
/// The pig's three layers share one frame: drawn over each other in the same rectangle they make one pig.
/// </summary>
public static class PiggyBankArt
{
    public const string Body = "piggy-body";
    public const string Gold = "piggy-gold";
    public const string Face = "piggy-face";
    public const string Cracks = "piggy-cracks";
    public const string Coin = "piggy-coin";
    public const string Hammer = "piggy-hammer";
    public const string GaugeBack = "piggy-gauge-back";
    public const string GaugeFill = "piggy-gauge-fill";
    public const string Bubble = "piggy-bubble";

    /// <summary>The pig's width over its height.</summary>
    public const float PigAspect = 1.3f;

    /// <summary>The hammer's width over its height (upright, the handle's end at the bottom).</summary>
    public const float HammerAspect = 0.62f;

    /// <summary>Where the gold inside the pig lies in the pig's frame (shares of its width and height, from the top left).</summary>
    public static readonly RectF GoldArea = new(0.19f, 0.3f, 0.56f, 0.54f);

    /// <summary>The top of the slot in the pig's frame (share of its height, from the top): coins above it are outside.</summary>
    public const float SlotTop = 0.185f;

    private static readonly (int, int) PigTexture = (260, 200);

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(Body, PaintBody) { Aspect = PigAspect, FixedSize = PigTexture });
        sprites.Add(new SpriteRecipe(Gold, PaintGold) { Aspect = GoldArea.Width * PigAspect / GoldArea.Height, FixedSize = (162, 120) });
        sprites.Add(new SpriteRecipe(Face, PaintFace) { Aspect = PigAspect, FixedSize = PigTexture });
        sprites.Add(new SpriteRecipe(Cracks, PaintCracks) { Aspect = PigAspect, FixedSize = PigTexture });
        sprites.Add(new SpriteRecipe(Coin, PaintCoin) { FixedSize = (64, 64) });
        sprites.Add(new SpriteRecipe(Hammer, PaintHammer) { Aspect = HammerAspect, FixedSize = (100, 160) });
        sprites.Add(new SpriteRecipe(GaugeBack, PaintGaugeBack) { Aspect = 8f, FixedSize = (256, 32) });
        sprites.Add(new SpriteRecipe(GaugeFill, PaintGaugeFill) { Aspect = 8f, FixedSize = (256, 32) });
        sprites.Add(new SpriteRecipe(Bubble, PaintBubble) { Aspect = 2.4f, FixedSize = (288, 120) });
    }

    // ---- the pig's frame ---------------------------------------------------------------------------

    private readonly record struct Frame(float W, float H)
    {
        public Vector2 At(float x, float y) => new(x * W, y * H);
    }

    private static Frame Of(IPainter p) => new(p.Width, p.Height);

    /// <summary>The body's oval: centre and radii in the pig's frame.</summary>
    private static readonly Vector2 BodyCenter = new(0.47f, 0.54f);
    private static readonly Vector2 BodyRadii = new(0.35f, 0.35f);

    /// <summary>An oval as a polygon, turned by <paramref name="degrees"/>.</summary>
    private static void FillOval(IPainter p, Vector2 center, Vector2 radii, Color color, float degrees = 0f)
    {
        const int n = 48;
        Span<Vector2> points = stackalloc Vector2[n];
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            var x = MathF.Cos(a) * radii.X;
            var y = MathF.Sin(a) * radii.Y;
            points[i] = center + new Vector2(x * cos - y * sin, x * sin + y * cos);
        }
        p.FillPolygon(points, color);
    }

    /// <summary>
    /// A rounded solid lit from the top left: rings of the oval from the dark rim to a bright spot, each a little
    /// smaller and moved towards the light.
    /// </summary>
    private static void FillLitOval(IPainter p, Vector2 center, Vector2 radii, Color dark, Color mid, Color light)
    {
        const int steps = 16;
        for (var i = 0; i < steps; i++)
        {
            var t = (float)i / (steps - 1);
            var shrink = 1f - 0.78f * t;
            var shift = new Vector2(-0.34f * radii.X, -0.36f * radii.Y) * t;
            var color = t < 0.45f ? Color.Lerp(dark, mid, t / 0.45f) : Color.Lerp(mid, light, (t - 0.45f) / 0.55f);
            FillOval(p, center + shift, radii * shrink, color);
        }
    }

    private static void PaintBody(IPainter p)
    {
        var f = Of(p);
        var c = f.At(BodyCenter.X, BodyCenter.Y);
        var r = new Vector2(BodyRadii.X * f.W, BodyRadii.Y * f.H);

        // The shadow it casts on the shelf.
        FillOval(p, f.At(0.47f, 0.95f), new Vector2(0.34f * f.W, 0.035f * f.H), Palette.Shadow);

        // The far legs, then the near ones; the body covers their tops.
        Leg(p, f, 0.3f, Palette.PigPinkDeep);
        Leg(p, f, 0.6f, Palette.PigPinkDeep);
        Leg(p, f, 0.22f, Palette.PigPinkDark, near: true);
        Leg(p, f, 0.52f, Palette.PigPinkDark, near: true);

        // The curly tail.
        var tail = f.At(0.1f, 0.44f);
        p.FillSector(tail, 0.035f * f.H, 0.065f * f.H, 100f, 420f, Palette.PigPinkDark);
        p.Line(f.At(0.13f, 0.5f), f.At(0.15f, 0.52f), 0.03f * f.H, Palette.PigPinkDark);

        // The body: a dark rim under a lit middle.
        FillOval(p, c, r + new Vector2(0.012f * f.H), Palette.PigPinkDeep);
        FillLitOval(p, c, r, Palette.PigPinkDark, Palette.PigPink, Palette.PigPinkLight);
    }

    private static void Leg(IPainter p, Frame f, float x, Color color, bool near = false)
    {
        var top = 0.66f;
        var bottom = near ? 0.94f : 0.91f;
        var rect = new RectF(x * f.W, top * f.H, 0.1f * f.W, (bottom - top) * f.H);
        p.FillRoundedRect(rect, 0.035f * f.H, color);
        if (!near) return;
        // The hoof's lighter top and its dark sole.
        p.FillRoundedRect(new RectF(rect.X + rect.Width * 0.18f, rect.YMax - rect.Height * 0.42f, rect.Width * 0.3f, rect.Height * 0.26f), 0.02f * f.H, Palette.PigPink.WithAlpha(0.7f));
        p.FillRoundedRect(new RectF(rect.X, rect.YMax - 0.035f * f.H, rect.Width, 0.035f * f.H), 0.015f * f.H, Palette.PigPinkDeep);
    }

    /// <summary>The gold inside: a heap of coins, lit like the pig, filling the gold area edge to edge.</summary>
    private static void PaintGold(IPainter p)
    {
        var w = (float)p.Width;
        var h = (float)p.Height;
        var c = new Vector2(w * 0.5f, h * 0.5f);
        var r = new Vector2(w * 0.5f, h * 0.5f);
        FillLitOval(p, c, r, Palette.GoldDark, Palette.Gold, Palette.GoldLight);
        // Coins lying in rows, each wholly inside the oval.
        var coin = h * 0.085f;
        var row = 0;
        for (var y = h - coin * 1.2f; y > coin; y -= coin * 1.25f, row++)
        {
            for (var x = coin * (row % 2 == 0 ? 1.1f : 2.1f); x < w - coin; x += coin * 2.1f)
            {
                var dx = (x - c.X) / (r.X - coin * 1.1f);
                var dy = (y - c.Y) / (r.Y - coin * 1.1f);
                if (dx * dx + dy * dy > 1f) continue;
                var face = new Vector2(x, y);
                p.FillCircle(face + new Vector2(0f, coin * 0.18f), coin, Palette.GoldDark);
                p.FillCircle(face, coin, Palette.Gold);
                p.FillRing(face, coin * 0.62f, coin * 0.78f, Palette.GoldLight.WithAlpha(0.8f));
                p.FillCircle(face - new Vector2(coin * 0.3f, coin * 0.3f), coin * 0.22f, Palette.Highlight.WithAlpha(0.8f));
            }
        }
    }

    /// <summary>What lies over the gold: the body's gloss, the slot, the ear, the eye and the snout.</summary>
    private static void PaintFace(IPainter p)
    {
        var f = Of(p);
        var c = f.At(BodyCenter.X, BodyCenter.Y);
        var r = new Vector2(BodyRadii.X * f.W, BodyRadii.Y * f.H);

        // The glaze: a broad soft sheen and a sharp highlight at the top left.
        FillOval(p, c + new Vector2(-0.1f * f.W, -0.16f * f.H), new Vector2(0.17f * f.W, 0.09f * f.H), Color.White.WithAlpha(0.22f), -14f);
        FillOval(p, c + new Vector2(-0.14f * f.W, -0.19f * f.H), new Vector2(0.085f * f.W, 0.04f * f.H), Color.White.WithAlpha(0.75f), -18f);
        FillOval(p, c + new Vector2(0.05f * f.W, -0.24f * f.H), new Vector2(0.02f * f.W, 0.014f * f.H), Color.White.WithAlpha(0.8f));
        _ = r;

        // The slot on the back.
        var slot = new RectF(0.36f * f.W, SlotTop * f.H, 0.2f * f.W, 0.045f * f.H);
        p.FillRoundedRect(slot.Inflate(0.01f * f.H, 0.01f * f.H), 0.03f * f.H, Palette.PigPinkDark);
        p.FillRoundedRect(slot, 0.022f * f.H, Palette.PigPinkDeep.Shade(-0.55f));

        // The ear, turned forward.
        Span<Vector2> ear = [f.At(0.6f, 0.3f), f.At(0.67f, 0.1f), f.At(0.76f, 0.3f)];
        p.FillPolygon(ear, Palette.PigPinkDark);
        Span<Vector2> inner = [f.At(0.63f, 0.28f), f.At(0.672f, 0.16f), f.At(0.72f, 0.28f)];
        p.FillPolygon(inner, Palette.PigPink);

        // The eye with its glint, and a blush.
        var eye = f.At(0.71f, 0.43f);
        p.FillCircle(eye, 0.04f * f.H, Palette.TextDark);
        p.FillCircle(eye + new Vector2(-0.012f * f.H, -0.014f * f.H), 0.014f * f.H, Color.White);
        FillOval(p, f.At(0.72f, 0.6f), new Vector2(0.045f * f.W, 0.03f * f.H), Palette.RedLight.WithAlpha(0.28f));

        // The snout: a lit disc standing out of the face, with two nostrils.
        var snout = f.At(0.865f, 0.54f);
        var sr = new Vector2(0.075f * f.W, 0.12f * f.H);
        FillOval(p, snout + new Vector2(0.008f * f.W, 0.01f * f.H), sr, Palette.PigPinkDeep);
        FillLitOval(p, snout, sr, Palette.PigPinkDark, Palette.PigPink, Palette.PigPinkLight);
        FillOval(p, snout + new Vector2(-0.022f * f.W, 0.01f * f.H), new Vector2(0.013f * f.W, 0.035f * f.H), Palette.PigPinkDeep);
        FillOval(p, snout + new Vector2(0.024f * f.W, 0.01f * f.H), new Vector2(0.013f * f.W, 0.035f * f.H), Palette.PigPinkDeep);
    }

    /// <summary>The cracks of a break: dark jagged lines over the body with light edges.</summary>
    private static void PaintCracks(IPainter p)
    {
        var f = Of(p);
        ReadOnlySpan<Vector2> main = [new(0.44f, 0.2f), new(0.4f, 0.34f), new(0.48f, 0.44f), new(0.41f, 0.58f), new(0.5f, 0.7f), new(0.46f, 0.86f)];
        ReadOnlySpan<Vector2> left = [new(0.4f, 0.34f), new(0.3f, 0.4f), new(0.24f, 0.37f), new(0.17f, 0.46f)];
        ReadOnlySpan<Vector2> right = [new(0.48f, 0.44f), new(0.58f, 0.48f), new(0.63f, 0.58f), new(0.74f, 0.62f)];
        ReadOnlySpan<Vector2> low = [new(0.41f, 0.58f), new(0.31f, 0.66f), new(0.26f, 0.78f)];
        ReadOnlySpan<Vector2> top = [new(0.48f, 0.44f), new(0.56f, 0.32f), new(0.62f, 0.28f)];
        foreach (var (line, width) in new[] { (main.ToArray(), 0.03f), (left.ToArray(), 0.02f), (right.ToArray(), 0.02f), (low.ToArray(), 0.016f), (top.ToArray(), 0.014f) })
        {
            for (var i = 1; i < line.Length; i++)
            {
                var a = f.At(line[i - 1].X, line[i - 1].Y);
                var b = f.At(line[i].X, line[i].Y);
                p.Line(a + new Vector2(0.006f * f.H, 0.008f * f.H), b + new Vector2(0.006f * f.H, 0.008f * f.H), width * f.H, Palette.PigPinkLight.WithAlpha(0.8f));
                p.Line(a, b, width * f.H, Palette.PigPinkDeep.Shade(-0.6f));
            }
        }
    }

    /// <summary>A gold coin face on: rim, raised ring and a star.</summary>
    private static void PaintCoin(IPainter p)
    {
        var s = MathF.Min(p.Width, p.Height);
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        p.FillCircle(c, s * 0.48f, Palette.GoldDark);
        p.FillCircle(c - new Vector2(s * 0.015f, s * 0.02f), s * 0.44f, Palette.Gold);
        p.RadialGradient(c - new Vector2(s * 0.12f, s * 0.14f), s * 0.3f, Palette.GoldLight, Palette.GoldLight.WithAlpha(0f));
        p.FillRing(c, s * 0.31f, s * 0.36f, Palette.GoldDark.WithAlpha(0.8f));
        Span<Vector2> star = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (-90f + i * 36f) * MathF.PI / 180f;
            var rr = i % 2 == 0 ? s * 0.2f : s * 0.085f;
            star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        p.FillPolygon(star, Palette.GoldDark);
        p.FillCircle(c - new Vector2(s * 0.18f, s * 0.2f), s * 0.06f, Palette.Highlight);
    }

    /// <summary>A mallet standing upright: a wooden handle and a gold-banded head across its top.</summary>
    private static void PaintHammer(IPainter p)
    {
        var w = (float)p.Width;
        var h = (float)p.Height;
        var handle = new RectF(w * 0.42f, h * 0.3f, w * 0.16f, h * 0.68f);
        p.FillRoundedRect(handle, w * 0.07f, Palette.WoodDark);
        p.FillRoundedRect(handle.Inflate(-w * 0.025f, -w * 0.01f), w * 0.05f, Palette.Wood);
        p.FillRoundedRect(new RectF(handle.X + w * 0.04f, handle.Y, w * 0.035f, handle.Height * 0.92f), w * 0.02f, Palette.WoodLight);
        p.FillRoundedRect(new RectF(handle.X - w * 0.015f, h * 0.8f, handle.Width + w * 0.03f, h * 0.16f), w * 0.05f, Palette.WoodDark);

        var head = new RectF(w * 0.04f, h * 0.04f, w * 0.92f, h * 0.3f);
        SharedArt.FillRoundedGradient(p, head, h * 0.06f, Palette.WoodLight, Palette.WoodDark);
        p.FillRoundedRect(new RectF(head.X + head.Width * 0.06f, head.Y + head.Height * 0.16f, head.Width * 0.88f, head.Height * 0.16f), h * 0.02f, Palette.Highlight.WithAlpha(0.35f));
        foreach (var x in new[] { head.X, head.XMax - w * 0.14f })
        {
            var band = new RectF(x, head.Y - h * 0.01f, w * 0.14f, head.Height + h * 0.02f);
            SharedArt.FillRoundedGradient(p, band, h * 0.04f, Palette.GoldLight, Palette.GoldDark);
        }
    }

    private static void PaintGaugeBack(IPainter p)
    {
        var r = new RectF(0f, 0f, p.Width, p.Height);
        p.FillRoundedRect(r, p.Height * 0.5f, Palette.BarDarker);
        p.StrokeRoundedRect(r.Inflate(-1f, -1f), p.Height * 0.5f - 1f, 2f, Palette.GoldDark);
    }

    private static void PaintGaugeFill(IPainter p)
    {
        var r = new RectF(3f, 3f, p.Width - 6f, p.Height - 6f);
        SharedArt.FillRoundedGradient(p, r, r.Height * 0.5f, Palette.GoldLight, Palette.Gold);
        p.FillRoundedRect(new RectF(r.X + r.Height * 0.4f, r.Y + r.Height * 0.16f, r.Width - r.Height * 0.8f, r.Height * 0.22f), r.Height * 0.1f, Palette.Highlight.WithAlpha(0.6f));
    }

    /// <summary>A light speech bubble whose tail points down to what it speaks of.</summary>
    private static void PaintBubble(IPainter p)
    {
        var w = (float)p.Width;
        var h = (float)p.Height;
        var body = new RectF(w * 0.02f, h * 0.04f, w * 0.96f, h * 0.72f);
        Span<Vector2> tail = [new(w * 0.42f, body.YMax - 2f), new(w * 0.58f, body.YMax - 2f), new(w * 0.5f, h * 0.97f)];
        p.FillRoundedRect(body.Inflate(2f, 2f), h * 0.2f, Palette.GoldDark);
        p.FillPolygon(tail, Palette.GoldDark);
        SharedArt.FillRoundedGradient(p, body, h * 0.18f, Palette.Ivory, Palette.IvoryShade);
        Span<Vector2> inner = [new(w * 0.44f, body.YMax - 4f), new(w * 0.56f, body.YMax - 4f), new(w * 0.5f, h * 0.92f)];
        p.FillPolygon(inner, Palette.IvoryShade);
    }
}
