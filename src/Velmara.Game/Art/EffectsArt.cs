namespace Velmara.Game.Art;

/// <summary>
/// The effects' light: a reflection streak that slides over glass and gold buttons, a warm glow for light
/// spots on gold, and slow rays for a win. Everything is soft gradients, brightest in the middle and fading
/// to nothing at the edges, so the light looks laid on the surface rather than cut out of it.
/// </summary>
public static class EffectsArt
{
    /// <summary>A tall streak of light: a bright thin core in a wide soft halo, clear at both sides.</summary>
    public const string ReflectionStreak = "fx-reflection-streak";

    /// <summary>A narrow, fainter streak that follows the main one (a second edge of the glass).</summary>
    public const string ReflectionStreakThin = "fx-reflection-streak-thin";

    /// <summary>A round warm glow: white-gold core, gold halo, clear rim.</summary>
    public const string GlowGold = "fx-glow-gold";

    /// <summary>Soft rays around a bright centre for a win; the rays fade outwards and at their sides.</summary>
    public const string ShineRays = "fx-shine-rays";

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(ReflectionStreak, p => PaintStreak(p, 0.55f, 0.16f)) { Aspect = 0.3f });
        sprites.Add(new SpriteRecipe(ReflectionStreakThin, p => PaintStreak(p, 0.35f, 0.3f)) { Aspect = 0.15f });
        sprites.Add(new SpriteRecipe(GlowGold, PaintGlowGold) { FixedSize = (160, 160) });
        sprites.Add(new SpriteRecipe(ShineRays, PaintShineRays) { FixedSize = (512, 512) });
    }

    /// <summary>
    /// A vertical band of light across the width: the halo rises from clear at the sides to <paramref name="peak"/>
    /// in the middle and the core (<paramref name="core"/> of the width) is brighter still. Along its length the
    /// band swells from nothing at both ends to full strength over the middle third, so that the streak never
    /// shows a cut end where it crosses a button's rounded corner.
    /// </summary>
    private static void PaintStreak(IPainter p, float peak, float core)
    {
        float w = p.Width, h = p.Height;
        var warm = Palette.Highlight;
        var half = w / 2f;
        var cw = w * core;
        // Rows of two whole pixels, each at the strength of its middle.
        const int row = 2;
        for (var y = 0; y < h; y += row)
        {
            var band = MathF.Min(row, h - y);
            var strength = StreakStrength((y + band / 2f) / h);
            if (strength <= 0.002f) continue;
            var halo = warm.WithAlpha(peak * 0.6f * strength);
            var glint = Color.White.WithAlpha(peak * 0.7f * strength);
            p.LinearGradient(new RectF(0f, y, half, band), warm.WithAlpha(0f), halo, vertical: false);
            p.LinearGradient(new RectF(half, y, w - half, band), halo, warm.WithAlpha(0f), vertical: false);
            p.LinearGradient(new RectF(half - cw, y, cw, band), Color.White.WithAlpha(0f), glint, vertical: false);
            p.LinearGradient(new RectF(half, y, cw, band), glint, Color.White.WithAlpha(0f), vertical: false);
        }
    }

    /// <summary>The streak's strength at a point of its length (0 top, 1 bottom): a smooth rise over the outer thirds.</summary>
    public static float StreakStrength(float along)
    {
        var edge = MathF.Min(along, 1f - along) * 3f;
        if (edge <= 0f) return 0f;
        if (edge >= 1f) return 1f;
        return edge * edge * (3f - 2f * edge);
    }

    private static void PaintGlowGold(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f;
        p.RadialGradient(c, r, Palette.Gold.WithAlpha(0.55f), Palette.Gold.WithAlpha(0f));
        p.RadialGradient(c, r * 0.6f, Palette.GoldLight.WithAlpha(0.6f), Palette.GoldLight.WithAlpha(0f));
        p.RadialGradient(c, r * 0.28f, Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0f));
    }

    private static void PaintShineRays(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f;
        p.RadialGradient(c, r, Palette.GoldLight.WithAlpha(0.45f), Palette.Gold.WithAlpha(0f));
        const int rays = 12;
        const int rings = 10;
        for (var i = 0; i < rays; i++)
        {
            var a = i * 360f / rays;
            // Each ray is layered from a wide faint wedge to a narrow bright one, and from the centre outwards
            // each ring is fainter, so the ray fades both at its sides and towards its tip.
            for (var k = 0; k < rings; k++)
            {
                var inner = r * (0.12f + 0.086f * k);
                var outer = inner + r * 0.09f;
                var fade = 1f - (float)k / rings;
                for (var layer = 0; layer < 3; layer++)
                {
                    var width = 7f - 2.2f * layer;
                    p.FillSector(c, inner, outer, a - width, a + width, Palette.GoldLight.WithAlpha(0.07f * fade * fade));
                }
            }
        }
        p.RadialGradient(c, r * 0.3f, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0f));
    }
}
