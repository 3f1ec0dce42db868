namespace Velmara.Game.Art;

/// <summary>
/// The daily reward's pictures: the happy slot's reel window with its pay line, the eight reel symbols
/// (chip stacks of rising height, the one with a free spin carrying a green "+1" badge, lucky-wheel
/// spins and Lucky tickets, one or two), the gold win label and the red promo tag beside the shop button.
/// </summary>
public static class DailyRewardArt
{
    public const string ReelFrame = "daily-reel-frame";
    public const string WinLabel = "daily-win-label";
    public const string PromoLabel = "daily-promo-label";
    public const string BonusBadge = "daily-bonus-badge";
    public const string ReelShade = "daily-reel-shade";

    /// <summary>Symbol aspect (width / height) of a reel cell.</summary>
    public const float SymbolAspect = 1.7f;

    public static string Symbol(int outcome) => "daily-reel-symbol-" + outcome;

    private static readonly Color[] ChipColours =
    [
        Color.FromHex("#2E6FD8"), Color.FromHex("#C7362F"), Color.FromHex("#1F9A52"), Color.FromHex("#222428"),
    ];

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(ReelFrame, PaintReelFrame) { Aspect = 230f / 230f });
        sprites.Add(new SpriteRecipe(WinLabel, PaintWinLabel) { Aspect = 2.6f });
        sprites.Add(new SpriteRecipe(PromoLabel, PaintPromoLabel) { Aspect = 184f / 42f });
        sprites.Add(new SpriteRecipe(BonusBadge, PaintBonusBadge) { Aspect = 1f });
        sprites.Add(new SpriteRecipe(ReelShade, PaintReelShade) { Aspect = 1f });
        for (var i = 0; i < 8; i++)
        {
            var outcome = i;
            sprites.Add(new SpriteRecipe(Symbol(i), p => PaintSymbol(p, outcome)) { Aspect = SymbolAspect });
        }
    }

    private static void PaintReelFrame(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var rect = new RectF(0, 0, w, h);
        var radius = w * 0.1f;
        var rim = MathF.Max(2f, w * 0.035f);
        SharedArt.FillRoundedGradient(p, rect, radius, Palette.GoldLight, Palette.GoldDark);
        var inner = rect.Inflate(-rim, -rim);
        SharedArt.FillRoundedGradient(p, inner, radius - rim, Palette.Ivory, Palette.IvoryShade);
        // The pay line: a soft band across the middle with a gold pointer on each side.
        var band = h * 0.2f;
        p.FillRect(new RectF(inner.X, h * 0.5f - band * 0.5f, inner.Width, band), Palette.GoldLight.WithAlpha(0.35f));
        var k = h * 0.07f;
        p.FillPolygon([new Vector2(0f, h * 0.5f - k), new Vector2(k * 1.4f, h * 0.5f), new Vector2(0f, h * 0.5f + k)], Palette.Red);
        p.FillPolygon([new Vector2(w, h * 0.5f - k), new Vector2(w - k * 1.4f, h * 0.5f), new Vector2(w, h * 0.5f + k)], Palette.Red);
    }

    private static void PaintSymbol(IPainter p, int outcome)
    {
        float w = p.Width, h = p.Height;
        // The symbol's own segment of the drum, faintly shaded, so the cells read as one reel.
        p.FillRoundedRect(new RectF(0.5f, 0.5f, w - 1f, h - 1f), MathF.Min(w, h) * 0.12f, Palette.GoldDark.WithAlpha(0.14f));
        var c = new Vector2(w * 0.5f, h * 0.5f);
        h = MathF.Min(h, w / SymbolAspect);
        switch (outcome)
        {
            case <= 3:
                ChipStack(p, c, h, outcome + 1, ChipColours[outcome]);
                if (outcome == 2) Badge(p, new Vector2(w * 0.78f, h * 0.3f), h * 0.2f, Palette.ZeroGreen, "+1");
                break;
            case 4 or 5:
                MiniWheel(p, c + new Vector2(-w * 0.1f, 0f), h * 0.36f);
                Count(p, new Vector2(w * 0.8f, h * 0.55f), h, outcome - 3);
                break;
            default:
                MiniTicket(p, c + new Vector2(-w * 0.1f, 0f), h);
                Count(p, new Vector2(w * 0.8f, h * 0.55f), h, outcome - 5);
                break;
        }
    }

    /// <summary><paramref name="count"/> chips seen from the side, stacked up from the bottom, the top one face on.</summary>
    private static void ChipStack(IPainter p, Vector2 c, float h, int count, Color colour)
    {
        var r = h * 0.36f;
        var step = h * 0.11f;
        var baseY = c.Y + step * (count - 1) * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var y = baseY - step * i;
            var rect = new RectF(c.X - r, y - r * 0.45f, 2f * r, r * 0.9f);
            p.FillRoundedRect(rect.Inflate(1f, 1f), r * 0.45f, colour.Shade(-0.35f));
            p.FillRoundedRect(rect, r * 0.45f, colour);
            for (var k = -2; k <= 2; k++)
                p.FillRect(new RectF(c.X + k * r * 0.42f - r * 0.07f, y - r * 0.4f, r * 0.14f, r * 0.8f), Palette.Ivory.WithAlpha(0.85f));
        }
        var top = new Vector2(c.X, baseY - step * (count - 1) - r * 0.2f);
        p.FillCircle(top, r * 0.5f, Palette.Ivory.WithAlpha(0.9f));
        p.FillRing(top, r * 0.36f, r * 0.46f, colour);
    }

    private static void MiniWheel(IPainter p, Vector2 c, float r)
    {
        p.FillCircle(c, r, Palette.GoldDark);
        for (var i = 0; i < 8; i++)
            p.FillSector(c, r * 0.2f, r * 0.88f, i * 45f, (i + 1) * 45f, i % 2 == 0 ? Palette.Red : Palette.Ivory);
        p.FillCircle(c, r * 0.22f, Palette.GoldLight);
        p.FillPolygon([c + new Vector2(-r * 0.2f, -r * 1.05f), c + new Vector2(r * 0.2f, -r * 1.05f), c + new Vector2(0f, -r * 0.7f)], Palette.GoldLight);
    }

    private static void MiniTicket(IPainter p, Vector2 c, float h)
    {
        var rect = new RectF(c.X - h * 0.45f, c.Y - h * 0.28f, h * 0.9f, h * 0.56f);
        p.FillRoundedRect(rect.Inflate(1.5f, 1.5f), h * 0.06f, Palette.GoldDark);
        SharedArt.FillRoundedGradient(p, rect, h * 0.06f, Palette.GoldLight, Palette.Gold);
        p.FillCircle(new Vector2(rect.X, c.Y), h * 0.08f, Palette.Ivory);
        p.FillCircle(new Vector2(rect.XMax, c.Y), h * 0.08f, Palette.Ivory);
        p.StrokeRoundedRect(rect.Inflate(-h * 0.07f, -h * 0.07f), h * 0.03f, MathF.Max(1f, h * 0.02f), Palette.GoldDark);
        p.FillCircle(c, h * 0.11f, Palette.RedDark);
    }

    private static void Count(IPainter p, Vector2 at, float h, int n) =>
        p.Text("×" + n, at, h * 0.36f, Palette.RedDark, bold: true);

    private static void Badge(IPainter p, Vector2 c, float r, Color colour, string text)
    {
        p.FillCircle(c, r + 1.5f, Palette.Ivory);
        p.FillCircle(c, r, colour);
        p.Text(text, c, r * 1.1f, Palette.TextLight, bold: true);
    }

    private static void PaintWinLabel(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var rect = new RectF(0.5f, 0.5f, w - 1f, h - 1f);
        p.FillRoundedRect(rect, h * 0.5f, Palette.GoldDark);
        SharedArt.FillRoundedGradient(p, rect.Inflate(-h * 0.07f, -h * 0.07f), h * 0.43f, Palette.GoldLight, Palette.Gold);
        p.FillRoundedRect(new RectF(h * 0.3f, h * 0.12f, w - h * 0.6f, h * 0.3f), h * 0.15f, Color.White.WithAlpha(0.3f));
    }

    /// <summary>Where the promo tag's pointer stands, as a share of its width from the left: under the shop button, with the tag to its right.</summary>
    public const float PromoLabelPointerAt = 30f / 184f;

    /// <summary>A red tag with a gold rim whose pointer at the top points up at the shop button.</summary>
    private static void PaintPromoLabel(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var tip = h * 0.2f;
        var body = new RectF(0.5f, tip, w - 1f, h - tip - 0.5f);
        var radius = body.Height * 0.3f;
        var k = tip * 1.2f;
        var x = w * PromoLabelPointerAt;
        p.FillPolygon([new Vector2(x - k, tip + 1f), new Vector2(x, 0.5f), new Vector2(x + k, tip + 1f)], Palette.GoldLight);
        p.FillRoundedRect(body, radius, Palette.GoldLight);
        var rim = MathF.Max(1.5f, h * 0.06f);
        var inner = body.Inflate(-rim, -rim);
        SharedArt.FillRoundedGradient(p, inner, radius - rim, Palette.RedLight, Palette.RedDark);
        p.FillRoundedRect(new RectF(inner.X + rim, inner.Y + rim * 0.5f, inner.Width - 2f * rim, inner.Height * 0.38f), radius * 0.6f, Color.White.WithAlpha(0.18f));
    }

    /// <summary>A red burst with a gold edge: the chips event's bonus on a package.</summary>
    private static void PaintBonusBadge(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 1f;
        Span<Vector2> outer = stackalloc Vector2[32];
        Span<Vector2> inner = stackalloc Vector2[32];
        for (var i = 0; i < 32; i++)
        {
            var a = i * MathF.PI / 16f;
            var k = i % 2 == 0 ? 1f : 0.84f;
            outer[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * k;
            inner[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * k - MathF.Max(1.5f, r * 0.08f));
        }
        p.FillPolygon(outer, Palette.GoldLight);
        p.FillPolygon(inner, Palette.Red);
        p.RadialGradient(c - new Vector2(0f, r * 0.3f), r * 0.8f, Color.White.WithAlpha(0.25f), Color.White.WithAlpha(0f));
    }

    /// <summary>Shade over the reel's window at the top and bottom, as on a turning drum; clear across the pay line.</summary>
    private static void PaintReelShade(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var band = h * 0.3f;
        var dark = Palette.BarDarker.WithAlpha(0.7f);
        p.LinearGradient(new RectF(0f, 0f, w, band), dark, dark.WithAlpha(0f));
        p.LinearGradient(new RectF(0f, h - band, w, band), dark.WithAlpha(0f), dark);
    }
}
