namespace Velmara.Game.Art;

/// <summary>
/// The scratch tickets' pictures: the two cards (an emerald Lucky card, a royal purple one, both edged in
/// gold with notched sides), a ticket's back, the prize cells and their lit looks, the six symbols, the
/// glow and shine, the badge on the tickets button and the result dialogs' burst.
/// </summary>
public static class TicketsArt
{
    public const string CardLucky = "tickets-card-lucky";
    public const string CardRoyal = "tickets-card-royal";
    /// <summary>The Lucky card's outline filled in white: tinted, it dims the card and nothing round it.</summary>
    public const string ShadeLucky = "tickets-shade-lucky";
    public const string ShadeRoyal = "tickets-shade-royal";
    public const string Back = "tickets-back";
    public const string Cell = "tickets-cell";
    public const string CellHighlightLucky = "tickets-cell-highlight-lucky";
    public const string CellHighlightRoyal = "tickets-cell-highlight-royal";
    public const string Glow = "tickets-glow";
    public const string Shine = "tickets-shine";
    public const string Badge = "tickets-badge";
    /// <summary>The red disc behind the number of tickets on a scratch button.</summary>
    public const string NumberDisc = "tickets-number-disc";
    public const string Burst = "tickets-burst";
    public const string Backdrop = "tickets-backdrop";

    public const int SymbolKinds = 6;

    public static string Symbol(int kind) => "tickets-symbol-" + Math.Clamp(kind, 0, SymbolKinds - 1);

    /// <summary>A winning symbol lit on the Lucky ticket: the shape in white, edged in dark green.</summary>
    public static string SymbolWhite(int kind) => "tickets-symbol-white-" + Math.Clamp(kind, 0, SymbolKinds - 1);

    /// <summary>A winning symbol lit on the Royal ticket: the shape in gold, edged in dark brown.</summary>
    public static string SymbolGolden(int kind) => "tickets-symbol-golden-" + Math.Clamp(kind, 0, SymbolKinds - 1);

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(CardLucky, p => PaintCard(p, Color.FromHex("#0E6B4A"), Color.FromHex("#073826"))) { Aspect = 430f / 330f, FixedSize = (430, 330) });
        sprites.Add(new SpriteRecipe(CardRoyal, p => PaintCard(p, Color.FromHex("#5A1F7A"), Color.FromHex("#2A0B3C"))) { Aspect = 430f / 400f, FixedSize = (430, 400) });
        sprites.Add(new SpriteRecipe(ShadeLucky, PaintCardShade) { Aspect = 430f / 330f, FixedSize = (430, 330) });
        sprites.Add(new SpriteRecipe(ShadeRoyal, PaintCardShade) { Aspect = 430f / 400f, FixedSize = (430, 400) });
        sprites.Add(new SpriteRecipe(Back, PaintBack) { FixedSize = (256, 256) });
        sprites.Add(new SpriteRecipe(Cell, p => PaintCell(p, Color.FromHex("#FBF6E6"), Color.FromHex("#E6D9B4"))) { FixedSize = (128, 128) });
        sprites.Add(new SpriteRecipe(CellHighlightLucky, p => PaintCell(p, Color.FromHex("#FFD95A"), Color.FromHex("#E09A22"))) { FixedSize = (128, 128) });
        sprites.Add(new SpriteRecipe(CellHighlightRoyal, p => PaintCell(p, Color.FromHex("#FFF6DA"), Color.FromHex("#EBCB74"))) { FixedSize = (128, 128) });
        sprites.Add(new SpriteRecipe(Glow, p => p.RadialGradient(new Vector2(p.Width / 2f, p.Height / 2f), p.Width / 2f, Color.White, Color.White.WithAlpha(0f))) { FixedSize = (64, 64) });
        sprites.Add(new SpriteRecipe(Shine, PaintShine) { Aspect = 0.5f, FixedSize = (128, 256) });
        sprites.Add(new SpriteRecipe(Badge, PaintBadge) { FixedSize = (48, 48) });
        sprites.Add(new SpriteRecipe(NumberDisc, PaintNumberDisc) { FixedSize = (48, 48) });
        sprites.Add(new SpriteRecipe(Burst, PaintBurst) { FixedSize = (256, 256) });
        sprites.Add(new SpriteRecipe(Backdrop, PaintBackdrop) { Aspect = 16f / 9f, FixedSize = (320, 180) });
        for (var k = 0; k < SymbolKinds; k++)
        {
            var kind = k;
            sprites.Add(new SpriteRecipe(Symbol(k), p => PaintSymbol(p, kind, Vector2.Zero, c => c)) { FixedSize = (96, 96) });
            sprites.Add(new SpriteRecipe(SymbolWhite(k), p => PaintLitSymbol(p, kind, Color.FromHex("#0B4A2A"), WhiteInk)) { FixedSize = (96, 96) });
            sprites.Add(new SpriteRecipe(SymbolGolden(k), p => PaintLitSymbol(p, kind, Color.FromHex("#4A2A05"), GoldenInk)) { FixedSize = (96, 96) });
        }
    }

    private static float Size(IPainter p) => MathF.Min(p.Width, p.Height);

    /// <summary>A card with a gold edge, round notches halfway up each side and a dotted perforation under the header.</summary>
    private static void PaintCard(IPainter p, Color light, Color dark)
    {
        float w = p.Width, h = p.Height;
        var outer = new RectF(4, 4, w - 8, h - 8);
        p.FillRoundedRect(outer, 22, Palette.GoldDark);
        p.FillRoundedRect(new RectF(7, 7, w - 14, h - 14), 20, Palette.GoldLight);
        var inner = new RectF(12, 12, w - 24, h - 24);
        SharedArt.FillRoundedGradient(p, inner, 17, light, dark);
        // Diagonal pinstripes give the card its printed look.
        for (var x = -h; x < w; x += 22)
            p.Line(new Vector2(x, h - 14), new Vector2(x + h, 14), 3f, Color.White.WithAlpha(0.04f));
        p.RadialGradient(new Vector2(w * 0.5f, h * 0.1f), w * 0.55f, Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0f));
        p.FillCircle(new Vector2(4, h * 0.5f), 15, Palette.BarDarker);
        p.FillCircle(new Vector2(w - 4, h * 0.5f), 15, Palette.BarDarker);
        for (var x = 30f; x < w - 24; x += 16) p.FillCircle(new Vector2(x, 64), 2.6f, Palette.Gold.WithAlpha(0.8f));
    }

    /// <summary>The card's outline as <see cref="PaintCard"/> paints it: the rounded edge and the side notches.</summary>
    private static void PaintCardShade(IPainter p)
    {
        float w = p.Width, h = p.Height;
        p.FillRoundedRect(new RectF(4, 4, w - 8, h - 8), 22, Color.White);
        p.FillCircle(new Vector2(4, h * 0.5f), 15, Color.White);
        p.FillCircle(new Vector2(w - 4, h * 0.5f), 15, Color.White);
    }

    private static void PaintBack(IPainter p)
    {
        float w = p.Width, h = p.Height;
        p.FillRoundedRect(new RectF(2, 2, w - 4, h - 4), 16, Palette.GoldDark);
        SharedArt.FillRoundedGradient(p, new RectF(7, 7, w - 14, h - 14), 13, Palette.RedDark, Color.FromHex("#3D070B"));
        var c = new Vector2(w / 2f, h / 2f);
        for (var i = 0; i < 12; i++)
            p.FillSector(c, 0f, w * 0.42f, i * 30f, i * 30f + 15f, Palette.Gold.WithAlpha(0.18f));
        p.FillCircle(c, w * 0.16f, Palette.Gold);
        p.FillRing(c, w * 0.12f, w * 0.16f, Palette.GoldLight);
        p.Text("V", c, w * 0.17f, Palette.RedDark, bold: true);
    }

    private static void PaintCell(IPainter p, Color light, Color dark)
    {
        float w = p.Width, h = p.Height;
        p.FillRoundedRect(new RectF(2, 2, w - 4, h - 4), 14, Palette.GoldDark.WithAlpha(0.85f));
        SharedArt.FillRoundedGradient(p, new RectF(5, 5, w - 10, h - 10), 11, light, dark);
    }

    private static void PaintShine(IPainter p)
    {
        float w = p.Width, h = p.Height;
        Span<Vector2> band = [new(w * 0.45f, 0), new(w * 0.75f, 0), new(w * 0.55f, h), new(w * 0.25f, h)];
        p.FillPolygon(band, Color.White.WithAlpha(0.22f));
        Span<Vector2> core = [new(w * 0.55f, 0), new(w * 0.65f, 0), new(w * 0.45f, h), new(w * 0.35f, h)];
        p.FillPolygon(core, Color.White.WithAlpha(0.3f));
    }

    private static void PaintBadge(IPainter p)
    {
        var s = Size(p);
        var c = new Vector2(s / 2f, s / 2f);
        p.FillCircle(c, s * 0.46f, Palette.LineWhite);
        p.FillCircle(c, s * 0.38f, Palette.Red);
        p.Text("!", c, s * 0.5f, Palette.LineWhite, bold: true);
    }

    private static void PaintNumberDisc(IPainter p)
    {
        var s = Size(p);
        var c = new Vector2(s / 2f, s / 2f);
        p.FillCircle(c, s * 0.46f, Palette.LineWhite);
        p.FillCircle(c, s * 0.39f, Palette.Red);
        p.RadialGradient(c - new Vector2(0f, s * 0.12f), s * 0.3f, Palette.RedLight, Palette.Red.WithAlpha(0f));
    }

    private static void PaintBurst(IPainter p)
    {
        var s = Size(p);
        var c = new Vector2(s / 2f, s / 2f);
        p.RadialGradient(c, s * 0.5f, Palette.GoldLight.WithAlpha(0.8f), Palette.Gold.WithAlpha(0f));
        for (var i = 0; i < 16; i++)
            p.FillSector(c, s * 0.08f, s * 0.5f, i * 22.5f, i * 22.5f + 8f, Palette.GoldLight.WithAlpha(0.35f));
    }

    /// <summary>The screen's felt backdrop with a warm light in the middle.</summary>
    private static void PaintBackdrop(IPainter p)
    {
        float w = p.Width, h = p.Height;
        p.LinearGradient(new RectF(0, 0, w, h), Palette.FeltDark, Palette.FeltShadow);
        p.RadialGradient(new Vector2(w / 2f, h * 0.45f), w * 0.6f, Palette.FeltLight.WithAlpha(0.55f), Palette.Felt.WithAlpha(0f));
    }

    /// <summary>The symbol's own shades turned to white, the darker ones a little grey so the shape keeps its relief.</summary>
    private static Color WhiteInk(Color c) => Color.Lerp(Color.White, Palette.LineWhite.Shade(-0.12f), 1f - Luma(c));

    /// <summary>The symbol's own shades turned to gold, dark to light.</summary>
    private static Color GoldenInk(Color c) => Color.Lerp(Color.FromHex("#9A6A08"), Color.FromHex("#FFC933"), Luma(c));

    private static float Luma(Color c) => Math.Clamp(0.3f * c.R + 0.59f * c.G + 0.11f * c.B, 0f, 1f);

    /// <summary>A lit symbol: the shape in one ink, a little smaller, over an edge of the same shape in a dark tone.</summary>
    private static void PaintLitSymbol(IPainter p, int kind, Color edge, Func<Color, Color> ink)
    {
        var w = MathF.Max(1.5f, Size(p) * 0.035f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            PaintSymbol(p, kind, new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, _ => edge);
        }
        PaintSymbol(p, kind, Vector2.Zero, ink);
    }

    /// <summary>One symbol, moved by <paramref name="o"/> and with every colour passed through <paramref name="ink"/>.</summary>
    private static void PaintSymbol(IPainter p, int kind, Vector2 o, Func<Color, Color> ink)
    {
        var s = Size(p);
        var c = new Vector2(s / 2f, s / 2f) + o;
        switch (kind)
        {
            case 0: // a four-leaf clover
                var leaf = ink(Color.FromHex("#1FA34A"));
                foreach (var d in new[] { new Vector2(-1, 0), new Vector2(1, 0), new Vector2(0, -1), new Vector2(0, 1) })
                    p.FillCircle(c + d * s * 0.17f, s * 0.17f, leaf);
                p.FillCircle(c, s * 0.1f, ink(Color.FromHex("#15803A")));
                p.Line(c, c + new Vector2(s * 0.12f, s * 0.4f), s * 0.06f, ink(Color.FromHex("#15803A")));
                break;
            case 1: // a gold star
                Span<Vector2> star = stackalloc Vector2[10];
                for (var i = 0; i < 10; i++)
                {
                    var a = -MathF.PI / 2f + i * MathF.PI / 5f;
                    var r = i % 2 == 0 ? s * 0.44f : s * 0.19f;
                    star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                }
                p.FillPolygon(star, ink(Palette.Gold));
                p.FillCircle(c, s * 0.12f, ink(Palette.GoldLight));
                break;
            case 2: // a red diamond
                Span<Vector2> gem = [new(c.X, o.Y + s * 0.08f), new(o.X + s * 0.86f, c.Y), new(c.X, o.Y + s * 0.92f), new(o.X + s * 0.14f, c.Y)];
                p.FillPolygon(gem, ink(Palette.Red));
                Span<Vector2> facet = [new(c.X, o.Y + s * 0.08f), new(o.X + s * 0.86f, c.Y), new(c.X, c.Y)];
                p.FillPolygon(facet, ink(Palette.RedLight));
                break;
            case 3: // a horseshoe
                p.FillSector(c + new Vector2(0, s * 0.04f), s * 0.2f, s * 0.38f, 180f, 360f, ink(Palette.Metal));
                p.FillRect(new RectF(c.X - s * 0.38f, c.Y + s * 0.03f, s * 0.18f, s * 0.3f), ink(Palette.Metal));
                p.FillRect(new RectF(c.X + s * 0.2f, c.Y + s * 0.03f, s * 0.18f, s * 0.3f), ink(Palette.Metal));
                for (var i = 0; i < 3; i++) p.FillCircle(c + new Vector2(-s * 0.29f + i * 0.02f, -s * 0.12f + i * s * 0.15f), s * 0.03f, ink(Palette.MetalDark));
                break;
            case 4: // a crown
                Span<Vector2> crown = [o + new Vector2(s * 0.12f, s * 0.74f), o + new Vector2(s * 0.12f, s * 0.3f), o + new Vector2(s * 0.32f, s * 0.5f), o + new Vector2(s * 0.5f, s * 0.2f),
                    o + new Vector2(s * 0.68f, s * 0.5f), o + new Vector2(s * 0.88f, s * 0.3f), o + new Vector2(s * 0.88f, s * 0.74f)];
                p.FillPolygon(crown, ink(Palette.Gold));
                p.FillRect(new RectF(o.X + s * 0.12f, o.Y + s * 0.68f, s * 0.76f, s * 0.12f), ink(Palette.GoldDark));
                p.FillCircle(new Vector2(c.X, o.Y + s * 0.58f), s * 0.06f, ink(Palette.Red));
                break;
            default: // a lucky seven
                p.Text("7", c, s * 0.9f, ink(Palette.Red), bold: true);
                break;
        }
    }
}
