namespace Velmara.Game.Art;

/// <summary>
/// The options panel's pictures: the volume sliders (a dark groove, its gold fill and a gold knob), the
/// pointer under the tab row, the close button's cross and the icons of the music and sound rows.
/// </summary>
public static class OptionsArt
{
    public const string SliderTrack = "options-slider-track";
    public const string SliderFill = "options-slider-fill";
    public const string SliderHandle = "options-slider-handle";
    public const string TabPointer = "options-tab-pointer";
    public const string Close = "options-close";
    public const string IconMusic = "options-icon-music";
    public const string IconSounds = "options-icon-sounds";
    public const string IconTable = "options-icon-table";

    private static readonly (int, int) IconTexture = (128, 128);

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(SliderTrack, PaintTrack) { Aspect = 16f });
        sprites.Add(new SpriteRecipe(SliderFill, PaintFill) { Aspect = 16f });
        sprites.Add(new SpriteRecipe(SliderHandle, PaintHandle) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(TabPointer, PaintPointer) { Aspect = 24f });
        sprites.Add(new SpriteRecipe(Close, PaintClose) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconMusic, PaintMusic) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconSounds, PaintSounds) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconTable, PaintTable) { FixedSize = IconTexture });
    }

    private static float Size(IPainter p) => MathF.Min(p.Width, p.Height);

    private static Vector2 Center(IPainter p) => new(p.Width * 0.5f, p.Height * 0.5f);

    /// <summary>A rounded groove, darker at its top edge as if cut into the panel.</summary>
    private static void PaintTrack(IPainter p)
    {
        var r = new RectF(0f, 0f, p.Width, p.Height);
        var radius = p.Height * 0.5f;
        p.FillRoundedRect(r, radius, Palette.BarDarker);
        SharedArt.FillRoundedGradient(p, new RectF(1f, 1f, p.Width - 2f, p.Height - 2f), radius - 1f, Palette.BarDarker, Palette.BarLight);
        p.StrokeRoundedRect(r, radius, MathF.Max(1f, p.Height * 0.08f), Palette.GoldDark.WithAlpha(0.7f));
    }

    private static void PaintFill(IPainter p)
    {
        var r = new RectF(0f, 0f, p.Width, p.Height);
        SharedArt.FillRoundedGradient(p, r, p.Height * 0.5f, Palette.GoldLight, Palette.GoldDark);
    }

    /// <summary>A gold knob with a dark centre dot, lit from above.</summary>
    private static void PaintHandle(IPainter p)
    {
        var s = Size(p);
        var c = Center(p);
        var r = s * 0.42f;
        p.RadialGradient(c + new Vector2(0f, s * 0.04f), s * 0.5f, Palette.Shadow, Palette.Shadow.WithAlpha(0f));
        p.FillCircle(c, r, Palette.GoldDark);
        p.FillCircle(c, r * 0.9f, Palette.Gold);
        p.RadialGradient(c - new Vector2(0f, r * 0.35f), r * 0.8f, Palette.GoldLight, Palette.Gold.WithAlpha(0f));
        p.FillCircle(c, r * 0.22f, Palette.GoldDark);
    }

    private static void PaintPointer(IPainter p)
    {
        var r = new RectF(0f, 0f, p.Width, p.Height);
        SharedArt.FillRoundedGradient(p, r, p.Height * 0.5f, Palette.GoldLight, Palette.Gold);
    }

    /// <summary>A cross in a gold ring.</summary>
    private static void PaintClose(IPainter p)
    {
        var s = Size(p);
        var c = Center(p);
        p.FillCircle(c, s * 0.46f, Palette.BarDarker);
        p.FillRing(c, s * 0.4f, s * 0.46f, Palette.Gold);
        var d = s * 0.17f;
        p.Line(c - new Vector2(d, d), c + new Vector2(d, d), s * 0.08f, Palette.GoldLight);
        p.Line(c + new Vector2(-d, d), c + new Vector2(d, -d), s * 0.08f, Palette.GoldLight);
    }

    /// <summary>Two joined eighth notes.</summary>
    private static void PaintMusic(IPainter p)
    {
        var s = Size(p);
        var gold = Palette.GoldLight;
        var w = s * 0.07f;
        var left = new Vector2(s * 0.3f, s * 0.74f);
        var right = new Vector2(s * 0.7f, s * 0.66f);
        p.FillCircle(left, s * 0.11f, gold);
        p.FillCircle(right, s * 0.11f, gold);
        p.Line(left + new Vector2(s * 0.09f, 0f), new Vector2(left.X + s * 0.09f, s * 0.22f), w, gold);
        p.Line(right + new Vector2(s * 0.09f, 0f), new Vector2(right.X + s * 0.09f, s * 0.14f), w, gold);
        Vector2[] beam = [new(left.X + s * 0.055f, s * 0.18f), new(right.X + s * 0.125f, s * 0.1f), new(right.X + s * 0.125f, s * 0.22f), new(left.X + s * 0.055f, s * 0.3f)];
        p.FillPolygon(beam, gold);
    }

    /// <summary>A loudspeaker with two sound waves.</summary>
    private static void PaintSounds(IPainter p)
    {
        var s = Size(p);
        var c = Center(p);
        var gold = Palette.GoldLight;
        Vector2[] speaker = [new(s * 0.16f, s * 0.4f), new(s * 0.32f, s * 0.4f), new(s * 0.52f, s * 0.2f), new(s * 0.52f, s * 0.8f), new(s * 0.32f, s * 0.6f), new(s * 0.16f, s * 0.6f)];
        p.FillPolygon(speaker, gold);
        p.FillSector(c + new Vector2(s * 0.06f, 0f), s * 0.16f, s * 0.22f, -45f, 45f, gold);
        p.FillSector(c + new Vector2(s * 0.06f, 0f), s * 0.28f, s * 0.34f, -45f, 45f, gold);
    }

    /// <summary>A wheel seen from above: a gold rim, alternating pockets and a hub.</summary>
    private static void PaintTable(IPainter p)
    {
        var s = Size(p);
        var c = Center(p);
        p.FillCircle(c, s * 0.42f, Palette.Gold);
        for (var i = 0; i < 12; i++)
            p.FillSector(c, s * 0.2f, s * 0.36f, i * 30f, i * 30f + 30f, i % 2 == 0 ? Palette.Red : Palette.Black);
        p.FillCircle(c, s * 0.2f, Palette.WoodLight);
        p.FillCircle(c, s * 0.08f, Palette.GoldLight);
    }
}
