namespace Velmara.Game.Art;

/// <summary>
/// The pictures every screen shares: the felt under everything, the dark control bars with their gold
/// trim, rounded buttons in their three looks (normal, pressed, inactive) and dialog frames.
/// </summary>
public static class SharedArt
{
    /// <summary>The table's baize with a soft vignette, painted at the size it is shown.</summary>
    public const string Felt = "felt";

    /// <summary>The bar across the top of the table screen: gold trim along its lower edge.</summary>
    public const string ControlBarTop = "control-bar-top";

    /// <summary>The bar across the bottom: gold trim along its upper edge.</summary>
    public const string ControlBarBottom = "control-bar-bottom";

    /// <summary>A dark button with a gold border.</summary>
    public const string Button = "button";
    public const string ButtonPressed = "button-pressed";
    public const string ButtonInactive = "button-inactive";

    /// <summary>A gold button for the main action of a screen (spin, collect).</summary>
    public const string ButtonGold = "button-gold";
    public const string ButtonGoldPressed = "button-gold-pressed";
    public const string ButtonGoldInactive = "button-gold-inactive";

    /// <summary>A red button for a warning or a stop.</summary>
    public const string ButtonRed = "button-red";
    public const string ButtonRedPressed = "button-red-pressed";

    /// <summary>A dialog frame: dark green-black panel, gold double border.</summary>
    public const string Panel = "panel";

    /// <summary>A lighter inset inside a panel (a row, a field).</summary>
    public const string PanelInset = "panel-inset";

    /// <summary>A round glow, white in the middle and fading out (highlights, light spots).</summary>
    public const string Glow = "glow";

    /// <summary>A soft round shadow for things lying on the felt.</summary>
    public const string SoftShadow = "soft-shadow";

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(Felt, PaintFelt) { Aspect = 16f / 9f });
        sprites.Add(new SpriteRecipe(ControlBarTop, p => PaintBar(p, trimAtBottom: true)) { Aspect = 16f });
        sprites.Add(new SpriteRecipe(ControlBarBottom, p => PaintBar(p, trimAtBottom: false)) { Aspect = 16f });
        sprites.Add(new SpriteRecipe(Button, p => PaintButton(p, ButtonLook.Dark, pressed: false, inactive: false)) { Aspect = 3f });
        sprites.Add(new SpriteRecipe(ButtonPressed, p => PaintButton(p, ButtonLook.Dark, pressed: true, inactive: false)) { Aspect = 3f });
        sprites.Add(new SpriteRecipe(ButtonInactive, p => PaintButton(p, ButtonLook.Dark, pressed: false, inactive: true)) { Aspect = 3f });
        sprites.Add(new SpriteRecipe(ButtonGold, p => PaintButton(p, ButtonLook.Gold, pressed: false, inactive: false)) { Aspect = 3f });
        sprites.Add(new SpriteRecipe(ButtonGoldPressed, p => PaintButton(p, ButtonLook.Gold, pressed: true, inactive: false)) { Aspect = 3f });
        sprites.Add(new SpriteRecipe(ButtonGoldInactive, p => PaintButton(p, ButtonLook.Gold, pressed: false, inactive: true)) { Aspect = 3f });
        sprites.Add(new SpriteRecipe(ButtonRed, p => PaintButton(p, ButtonLook.Red, pressed: false, inactive: false)) { Aspect = 3f });
        sprites.Add(new SpriteRecipe(ButtonRedPressed, p => PaintButton(p, ButtonLook.Red, pressed: true, inactive: false)) { Aspect = 3f });
        sprites.Add(new SpriteRecipe(Panel, PaintPanel) { Aspect = 1.5f });
        sprites.Add(new SpriteRecipe(PanelInset, PaintInset) { Aspect = 4f });
        sprites.Add(new SpriteRecipe(Glow, p => PaintRadial(p, Color.White, Color.White.WithAlpha(0f))) { FixedSize = (128, 128) });
        sprites.Add(new SpriteRecipe(SoftShadow, p => PaintRadial(p, Palette.Shadow, Palette.Shadow.WithAlpha(0f))) { FixedSize = (128, 128) });
    }

    public static void PaintFelt(IPainter p)
    {
        float w = p.Width, h = p.Height;
        p.Clear(Palette.FeltDark);
        // The lamp above the table: brightest a little above the middle.
        var lamp = new Vector2(w * 0.5f, h * 0.44f);
        var reach = 0.62f * MathF.Sqrt(w * w + h * h);
        p.RadialGradient(lamp, reach, Palette.FeltLight, Palette.FeltDark);
        p.RadialGradient(lamp, reach * 0.45f, Palette.FeltLight.Shade(0.06f).WithAlpha(0.5f), Palette.FeltLight.WithAlpha(0f));

        // The weave: a faint speckle of lighter and darker fibres.
        var seed = 0x9E3779B9u;
        var count = (int)(w * h / 9f);
        var light = Palette.FeltLight.Shade(0.25f).WithAlpha(0.05f);
        var dark = Palette.FeltShadow.WithAlpha(0.07f);
        for (var i = 0; i < count; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            var x = (seed >> 8) % (uint)p.Width;
            seed = seed * 1664525u + 1013904223u;
            var y = (seed >> 8) % (uint)p.Height;
            p.FillRect(new RectF(x, y, 1f, 1f), (seed & 1) == 0 ? light : dark);
        }

        // The vignette: the rim of the table falls into shadow.
        var edge = Palette.FeltShadow.WithAlpha(0.55f);
        var none = Palette.FeltShadow.WithAlpha(0f);
        var band = MathF.Min(w, h) * 0.22f;
        p.LinearGradient(new RectF(0, 0, w, band), edge, none);
        p.LinearGradient(new RectF(0, h - band, w, band), none, edge);
        p.LinearGradient(new RectF(0, 0, band * 1.3f, h), edge, none, vertical: false);
        p.LinearGradient(new RectF(w - band * 1.3f, 0, band * 1.3f, h), none, edge, vertical: false);
    }

    public static void PaintBar(IPainter p, bool trimAtBottom)
    {
        float w = p.Width, h = p.Height;
        var trim = MathF.Max(2f, h * 0.06f);
        var body = new RectF(0, trimAtBottom ? 0 : trim, w, h - trim);
        p.LinearGradient(body, trimAtBottom ? Palette.BarLight : Palette.BarDarker, trimAtBottom ? Palette.BarDarker : Palette.BarLight);
        // A thin light line just inside the trim, then the gold trim itself with its darker lip.
        var y = trimAtBottom ? h - trim : 0f;
        p.LinearGradient(new RectF(0, y, w, trim), trimAtBottom ? Palette.GoldLight : Palette.GoldDark, trimAtBottom ? Palette.GoldDark : Palette.GoldLight);
        var lip = MathF.Max(1f, trim * 0.3f);
        p.FillRect(new RectF(0, trimAtBottom ? h - trim - lip : trim, w, lip), Color.White.WithAlpha(0.08f));
    }

    private enum ButtonLook
    {
        Dark,
        Gold,
        Red,
    }

    private static void PaintButton(IPainter p, ButtonLook look, bool pressed, bool inactive)
    {
        float w = p.Width, h = p.Height;
        var radius = MathF.Min(w, h) * 0.3f;
        var border = MathF.Max(1.5f, MathF.Min(w, h) * 0.05f);
        var (top, bottom, rim) = look switch
        {
            ButtonLook.Gold => (Palette.GoldLight, Palette.Gold.Shade(-0.15f), Palette.GoldDark),
            ButtonLook.Red => (Palette.RedLight, Palette.RedDark, Palette.Gold),
            _ => (Palette.BarLight.Shade(0.08f), Palette.BarDarker, Palette.Gold),
        };
        if (pressed)
        {
            // Pushed into the table: darker, lit from below, the trim a little brighter.
            (top, bottom) = (bottom.Shade(-0.15f), top.Shade(-0.25f));
            rim = rim.Shade(0.2f);
        }
        if (inactive)
        {
            // Inactive: the colour drains to a flat grey and the trim dims.
            top = Color.Lerp(Desaturate(top), Palette.TextInactive, 0.35f).Shade(-0.2f);
            bottom = Color.Lerp(Desaturate(bottom), Palette.TextInactive, 0.35f).Shade(-0.45f);
            rim = Desaturate(rim).Shade(-0.35f);
        }

        // A drop shadow below unless the button is pressed into the table.
        var drop = pressed ? 0f : MathF.Max(1f, h * 0.05f);
        var sink = pressed ? h * 0.03f : 0f;
        var face = new RectF(0.5f, 0.5f + sink, w - 1f, h - 1f - drop - sink);
        if (drop > 0f) p.FillRoundedRect(new RectF(0.5f, 0.5f + drop, w - 1f, h - 1f - drop), radius, Palette.Shadow);

        p.FillRoundedRect(face, radius, rim);
        var inner = face.Inflate(-border, -border);
        var innerRadius = MathF.Max(0f, radius - border);
        FillRoundedGradient(p, inner, innerRadius, top, bottom);
        if (!pressed && !inactive)
        {
            var gloss = new RectF(inner.X + border, inner.Y + border * 0.4f, inner.Width - 2 * border, inner.Height * 0.38f);
            p.FillRoundedRect(gloss, MathF.Max(0f, innerRadius - border), Color.White.WithAlpha(look == ButtonLook.Gold ? 0.22f : 0.08f));
        }
    }

    /// <summary>
    /// A rounded rectangle shaded from top to bottom: the top cap in the top colour, the bottom cap in
    /// the bottom colour and the straight middle as a gradient between them.
    /// </summary>
    public static void FillRoundedGradient(IPainter p, RectF rect, float radius, Color top, Color bottom)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        p.FillRoundedRect(rect, radius, bottom);
        p.FillRoundedRect(new RectF(rect.X, rect.Y, rect.Width, MathF.Min(rect.Height, radius * 2f + 1f)), radius, top);
        var middle = rect.Height - 2f * radius;
        if (middle > 0f) p.LinearGradient(new RectF(rect.X, rect.Y + radius, rect.Width, middle), top, bottom);
    }

    private static Color Desaturate(Color c)
    {
        var grey = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return Color.Lerp(c, new Color(grey, grey, grey, c.A), 0.85f);
    }

    /// <summary>
    /// A rounded panel's shadow and gold frame with its gold line, sized from the sprite's shorter side (or from
    /// <paramref name="basis"/>, so that a panel that grows wider keeps its frame); returns the field inside the
    /// frame, its corner radius and the gold line's width, for the panel's own body.
    /// </summary>
    public static (RectF Inner, float InnerRadius, float Gold) PaintGoldFrame(IPainter p, float shadowShare, float goldMin,
        float goldShare, Color goldLine, float? basis = null)
    {
        float w = p.Width, h = p.Height;
        var s = basis ?? MathF.Min(w, h);
        var radius = s * 0.07f;
        var shadow = MathF.Max(2f, s * shadowShare);
        var frame = new RectF(shadow, shadow * 0.5f, w - 2 * shadow, h - 2 * shadow);
        p.FillRoundedRect(new RectF(shadow * 0.5f, shadow, w - shadow, h - shadow), radius * 1.1f, Palette.Shadow);
        p.FillRoundedRect(frame, radius, Palette.GoldDark);
        var gold = MathF.Max(goldMin, s * goldShare);
        var goldRect = frame.Inflate(-gold * 0.6f, -gold * 0.6f);
        p.StrokeRoundedRect(goldRect, radius - gold * 0.6f, gold, goldLine);
        return (goldRect.Inflate(-gold * 1.4f, -gold * 1.4f), MathF.Max(0f, radius - gold * 2f), gold);
    }

    public static void PaintPanel(IPainter p) => PaintPanel(p, MathF.Min(p.Width, p.Height));

    /// <summary>The panel with its frame sized from <paramref name="basis"/> pixels (see <see cref="PanelLineInsets"/>).</summary>
    public static void PaintPanel(IPainter p, float basis)
    {
        var (inner, innerRadius, gold) = PaintGoldFrame(p, PanelShadowShare, PanelGoldMin, PanelGoldShare, Palette.Gold, basis);
        p.FillRoundedRect(inner, innerRadius, Palette.PanelDark);
        p.RadialGradient(new Vector2(inner.Center.X, inner.Y + inner.Height * 0.2f), MathF.Min(inner.Width, inner.Height) * 0.8f,
            Palette.PanelLight.WithAlpha(0.9f), Palette.PanelLight.WithAlpha(0f));
        // A second fine gold line inside, the double border of a card table.
        p.StrokeRoundedRect(inner.Inflate(-gold * 1.5f, -gold * 1.5f), MathF.Max(0f, innerRadius - gold * 1.5f), PanelFineLine(gold), Palette.Gold.WithAlpha(0.55f));
    }

    private const float PanelShadowShare = 0.025f, PanelGoldMin = 1.5f, PanelGoldShare = 0.012f;

    private static float PanelFineLine(float gold) => MathF.Max(1f, gold * 0.45f);

    /// <summary>
    /// How far a panel painted on a basis of <paramref name="basis"/> pixels draws its fine inner gold line from the
    /// picture's top, bottom and sides, to the line's inner edge: what lies inside these stays clear of the frame.
    /// </summary>
    public static (float Top, float Bottom, float Side) PanelLineInsets(float basis)
    {
        var shadow = MathF.Max(2f, basis * PanelShadowShare);
        var gold = MathF.Max(PanelGoldMin, basis * PanelGoldShare);
        var inside = gold * 3.5f + PanelFineLine(gold) / 2f;
        return (shadow * 0.5f + inside, shadow * 1.5f + inside, shadow + inside);
    }

    public static void PaintInset(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var radius = MathF.Min(w, h) * 0.25f;
        var rect = new RectF(0.5f, 0.5f, w - 1f, h - 1f);
        p.FillRoundedRect(rect, radius, Palette.BarDarker.WithAlpha(0.85f));
        p.StrokeRoundedRect(rect, radius, MathF.Max(1f, MathF.Min(w, h) * 0.04f), Palette.GoldDark);
    }

    private static void PaintRadial(IPainter p, Color inner, Color outer)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        p.RadialGradient(c, MathF.Min(p.Width, p.Height) * 0.5f, inner, outer);
    }
}
