namespace Velmara.Game.Art;

/// <summary>
/// The table offers' pictures: the red countdown pill under the offer button, the panel beside it, the
/// rosette badges (small for one digit, big for two), the dialog's backgrounds and title ribbons in the
/// welcome offer's and each group's colours, the piles of chips each offer brings, and the cross-promotion
/// button's icon.
/// </summary>
public static class OffersArt
{
    public const string TimePill = "offers-time-pill";
    public const string Panel = "offers-panel";
    public const string BadgeSmall = "offers-badge-small";
    public const string BadgeBig = "offers-badge-big";
    public const string CrosspromoIcon = "offers-crosspromo-icon";

    /// <summary>The dialog's looks: the welcome offer's, then the four groups'.</summary>
    public const int Themes = 5;
    public const int WelcomeTheme = 0;

    public static string DialogBg(int theme) => "offers-dialog-" + theme;

    public static string Ribbon(int theme) => "offers-ribbon-" + theme;

    /// <summary>The chips of catalogue row 0-12: piles by the offer's place in its group, taller by its group.</summary>
    public static string ChipPile(int row) => "offers-chips-" + row;

    public const int Rows = 13;

    /// <summary>The theme of a special offer's group (0-3).</summary>
    public static int GroupTheme(int group) => 1 + Math.Clamp(group, 0, Themes - 2);

    // welcome: ruby; groups: emerald, sapphire, amethyst, royal black and gold
    private static readonly Color[] ThemeLight =
        [Color.FromHex("#B8232C"), Color.FromHex("#1C8A4C"), Color.FromHex("#2464B8"), Color.FromHex("#7A36A8"), Color.FromHex("#3A3322")];

    private static readonly Color[] ThemeDark =
        [Color.FromHex("#4A070C"), Color.FromHex("#06341B"), Color.FromHex("#0B2350"), Color.FromHex("#2C0D45"), Color.FromHex("#0E0C08")];

    private static readonly Color[] ChipColour =
        [Color.FromHex("#C4161C"), Color.FromHex("#1D8B3F"), Color.FromHex("#1E5BBE"), Color.FromHex("#6B2E93"), Color.FromHex("#1E1F22")];

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(TimePill, PaintTimePill) { Aspect = 3.2f });
        sprites.Add(new SpriteRecipe(Panel, PaintPanel) { Aspect = 4.2f });
        sprites.Add(new SpriteRecipe(BadgeSmall, p => PaintBadge(p, points: 12)) { FixedSize = (128, 128) });
        sprites.Add(new SpriteRecipe(BadgeBig, p => PaintBadge(p, points: 16)) { FixedSize = (160, 160) });
        sprites.Add(new SpriteRecipe(CrosspromoIcon, PaintCrosspromoIcon) { FixedSize = (128, 128) });
        for (var t = 0; t < Themes; t++)
        {
            var theme = t;
            sprites.Add(new SpriteRecipe(DialogBg(theme), p => PaintDialog(p, theme)) { Aspect = 700f / 470f });
            sprites.Add(new SpriteRecipe(Ribbon(theme), p => PaintRibbon(p, theme)) { Aspect = 6f });
        }
        for (var r = 0; r < Rows; r++)
        {
            var row = r;
            sprites.Add(new SpriteRecipe(ChipPile(row), p => PaintPile(p, row)) { Aspect = 1.5f });
        }
    }

    private static void PaintTimePill(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var rect = new RectF(0.5f, 0.5f, w - 1f, h - 1f);
        p.FillRoundedRect(rect, h * 0.5f, Palette.GoldLight);
        SharedArt.FillRoundedGradient(p, rect.Inflate(-MathF.Max(1.5f, h * 0.08f), -MathF.Max(1.5f, h * 0.08f)), h * 0.42f, Palette.RedLight, Palette.RedDark);
        p.RadialGradient(new Vector2(w * 0.5f, h * 0.2f), w * 0.45f, Color.White.WithAlpha(0.18f), Color.White.WithAlpha(0f));
    }

    /// <summary>A dark glass plate in a gold frame, rounded at both ends, lit from its top.</summary>
    private static void PaintPanel(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var rect = new RectF(1f, 1f, w - 2f, h - 2f);
        var radius = h * 0.5f - 1f;
        p.FillRoundedRect(rect, radius, Palette.GoldDark);
        var rim = MathF.Max(1.5f, h * 0.05f);
        p.FillRoundedRect(rect.Inflate(-rim * 0.5f, -rim * 0.5f), radius - rim * 0.5f, Palette.Gold);
        var inner = rect.Inflate(-rim * 1.6f, -rim * 1.6f);
        SharedArt.FillRoundedGradient(p, inner, radius - rim * 1.6f, Palette.BarLight, Palette.BarDarker);
        p.RadialGradient(new Vector2(w * 0.6f, h * 0.1f), w * 0.45f, Palette.GoldLight.WithAlpha(0.2f), Palette.GoldLight.WithAlpha(0f));
    }

    /// <summary>A red rosette with a gold edge: a star of <paramref name="points"/> points round a disc.</summary>
    private static void PaintBadge(IPainter p, int points)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 1f;
        Span<Vector2> star = stackalloc Vector2[points * 2];
        for (var i = 0; i < star.Length; i++)
        {
            var a = MathF.PI * i / points - MathF.PI / 2f;
            var rr = i % 2 == 0 ? r : r * 0.84f;
            star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        p.FillPolygon(star, Palette.GoldLight);
        for (var i = 0; i < star.Length; i++) star[i] = c + (star[i] - c) * 0.92f;
        p.FillPolygon(star, Palette.Gold);
        p.FillCircle(c, r * 0.74f, Palette.GoldDark);
        p.FillCircle(c, r * 0.7f, Palette.RedDark);
        p.RadialGradient(new Vector2(c.X, c.Y - r * 0.3f), r * 0.7f, Palette.RedLight, Palette.Red.WithAlpha(0f));
        p.FillRing(c, r * 0.6f, r * 0.63f, Palette.GoldLight.WithAlpha(0.7f));
    }

    /// <summary>The dialog's body: a deep gradient of the theme's colour in a double gold frame, light from the top.</summary>
    private static void PaintDialog(IPainter p, int theme)
    {
        var (inner, innerRadius, gold) = SharedArt.PaintGoldFrame(p, 0.02f, 2f, 0.014f, Palette.GoldLight);
        SharedArt.FillRoundedGradient(p, inner, innerRadius, ThemeLight[theme], ThemeDark[theme]);
        p.RadialGradient(new Vector2(inner.Center.X, inner.Y + inner.Height * 0.32f), inner.Width * 0.55f,
            Palette.GoldLight.WithAlpha(0.28f), Palette.GoldLight.WithAlpha(0f));
        p.StrokeRoundedRect(inner.Inflate(-gold * 1.6f, -gold * 1.6f), MathF.Max(0f, innerRadius - gold * 1.6f), MathF.Max(1f, gold * 0.5f),
            Palette.Gold.WithAlpha(0.6f));
    }

    /// <summary>A gold ribbon with folded ends for the dialog's title.</summary>
    private static void PaintRibbon(IPainter p, int theme)
    {
        float w = p.Width, h = p.Height;
        var tail = h * 0.55f;
        Span<Vector2> left = [new(0f, h * 0.25f), new(tail * 1.3f, h * 0.25f), new(tail * 1.3f, h), new(0f, h), new(tail * 0.55f, h * 0.62f)];
        p.FillPolygon(left, Palette.GoldDark);
        Span<Vector2> right = [new(w, h * 0.25f), new(w - tail * 1.3f, h * 0.25f), new(w - tail * 1.3f, h), new(w, h), new(w - tail * 0.55f, h * 0.62f)];
        p.FillPolygon(right, Palette.GoldDark);
        var band = new RectF(tail, 0f, w - 2f * tail, h * 0.8f);
        SharedArt.FillRoundedGradient(p, band, h * 0.12f, Palette.GoldLight, Palette.Gold);
        p.FillRect(new RectF(band.X, band.YMax - h * 0.1f, band.Width, h * 0.1f), Palette.GoldDark.WithAlpha(0.6f));
        p.FillRect(new RectF(band.X + h * 0.12f, band.Y + h * 0.1f, band.Width - h * 0.24f, h * 0.05f), ThemeLight[theme].WithAlpha(0.5f));
    }

    /// <summary>Piles of chips seen from the side: one to three piles by the offer's item, four to ten chips high by its group.</summary>
    private static void PaintPile(IPainter p, int row)
    {
        float w = p.Width, h = p.Height;
        int group = row == 0 ? -1 : (row - 1) / 3, item = row == 0 ? 2 : (row - 1) % 3;
        var theme = row == 0 ? WelcomeTheme : GroupTheme(group);
        var piles = item + 1;
        var height = row == 0 ? 6 : 4 + 2 * group;
        var chipW = MathF.Min(w / 3.4f, h * 0.42f);
        var chipH = chipW * 0.16f;
        var gap = chipW * 0.08f;
        var totalW = piles * chipW + (piles - 1) * gap;
        Ellipse(p, new Vector2(w * 0.5f, h * 0.9f), w * 0.42f, h * 0.06f, Palette.Shadow.WithAlpha(0.35f));
        for (var k = 0; k < piles; k++)
        {
            // The middle pile stands tallest.
            var n = height + (piles == 3 && k == 1 ? 2 : 0) - (piles == 2 && k == 1 ? 1 : 0);
            var x = (w - totalW) * 0.5f + k * (chipW + gap);
            var colour = (k + row) % 2 == 0 ? ChipColour[theme] : Palette.Gold.Shade(-0.1f);
            for (var i = 0; i < n; i++)
            {
                var y = h * 0.9f - (i + 1) * chipH;
                var chip = new RectF(x, y, chipW, chipH);
                p.FillRoundedRect(chip, chipH * 0.45f, colour.Shade(-0.35f));
                p.FillRoundedRect(chip.Inflate(-chipW * 0.01f, -chipH * 0.12f), chipH * 0.4f, colour);
                for (var s = 0; s < 4; s++)
                    p.FillRect(new RectF(x + chipW * (0.1f + s * 0.24f), y + chipH * 0.2f, chipW * 0.08f, chipH * 0.6f), Palette.LineWhite.WithAlpha(0.85f));
            }
            var top = h * 0.9f - n * chipH;
            var face = new Vector2(x + chipW * 0.5f, top);
            Ellipse(p, face, chipW * 0.5f, chipH * 0.55f, colour.Shade(0.15f));
            Ellipse(p, face, chipW * 0.3f, chipH * 0.3f, colour.Shade(0.3f));
        }
    }

    private static void Ellipse(IPainter p, Vector2 c, float rx, float ry, Color colour)
    {
        Span<Vector2> points = stackalloc Vector2[24];
        for (var i = 0; i < points.Length; i++)
        {
            var a = MathF.Tau * i / points.Length;
            points[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        p.FillPolygon(points, colour);
    }

    /// <summary>Two fanned playing cards with a die before them: the maker's other games.</summary>
    private static void PaintCrosspromoIcon(IPainter p)
    {
        var s = MathF.Min(p.Width, p.Height);
        Card(p, new Vector2(s * 0.42f, s * 0.44f), s, -14f, Palette.Ivory, Palette.Red);
        Card(p, new Vector2(s * 0.58f, s * 0.42f), s, 12f, Palette.MetalLight, Palette.Black);
        var die = new RectF(s * 0.46f, s * 0.54f, s * 0.3f, s * 0.3f);
        p.FillRoundedRect(die, s * 0.06f, Palette.GoldDark);
        p.FillRoundedRect(die.Inflate(-s * 0.015f, -s * 0.015f), s * 0.05f, Palette.GoldLight);
        foreach (var (dx, dy) in (ReadOnlySpan<(float, float)>)[(0.25f, 0.25f), (0.5f, 0.5f), (0.75f, 0.75f)])
            p.FillCircle(new Vector2(die.X + die.Width * dx, die.Y + die.Height * dy), s * 0.028f, Palette.BarDarker);
    }

    private static void Card(IPainter p, Vector2 c, float s, float degrees, Color face, Color mark)
    {
        var a = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        Vector2 R(float x, float y) => c + new Vector2(x * cos - y * sin, x * sin + y * cos);
        float hw = s * 0.17f, hh = s * 0.24f;
        Span<Vector2> edge = [R(-hw - 2f, -hh - 2f), R(hw + 2f, -hh - 2f), R(hw + 2f, hh + 2f), R(-hw - 2f, hh + 2f)];
        p.FillPolygon(edge, Palette.GoldDark);
        Span<Vector2> body = [R(-hw, -hh), R(hw, -hh), R(hw, hh), R(-hw, hh)];
        p.FillPolygon(body, face);
        Span<Vector2> diamond = [R(0f, -hh * 0.45f), R(hw * 0.45f, 0f), R(0f, hh * 0.45f), R(-hw * 0.45f, 0f)];
        p.FillPolygon(diamond, mark);
    }
}
