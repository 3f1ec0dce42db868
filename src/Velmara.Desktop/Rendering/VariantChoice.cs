namespace Velmara.Desktop.Rendering;

/// <summary>What to do about a sprite's texture when it is wanted at a size.</summary>
public enum PaintPlan
{
    /// <summary>A texture that serves is there: draw it.</summary>
    None,

    /// <summary>Nothing of this shape is there yet: paint it now, before the frame is drawn.</summary>
    Now,

    /// <summary>Draw the nearest texture there is and paint the wanted size in the background.</summary>
    Background,
}

/// <summary>
/// Chooses among the textures already painted for a sprite, so that a sprite that shrinks (a panel
/// closing, a punch settling) draws from a larger texture, mip-mapped, instead of painting a new one
/// every frame, and one that grows past its largest texture stays on screen from it while the larger
/// one is painted. A texture serves when it is at least the wanted size, at most 2.5 times larger,
/// and of about the same shape (aspect within 15 %), so rounded corners and trims keep their form.
/// </summary>
public static class VariantChoice
{
    public const float MaxDownscale = 2.5f;
    public const float MaxAspectChange = 1.15f;

    /// <summary>The variant to draw (-1 for the one about to be painted) and whether to paint the wanted size.</summary>
    public static (int Use, PaintPlan Plan) Choose(ReadOnlySpan<(int Width, int Height)> variants, int width, int height)
    {
        var cover = -1;
        var coverArea = long.MaxValue;
        var similar = -1;
        var similarArea = -1L;
        for (var i = 0; i < variants.Length; i++)
        {
            var (w, h) = variants[i];
            if (w == width && h == height) return (i, PaintPlan.None);
            if (!SameShape(w, h, width, height)) continue;
            var area = (long)w * h;
            if (w >= width && h >= height && w <= width * MaxDownscale && h <= height * MaxDownscale && area < coverArea)
            {
                cover = i;
                coverArea = area;
            }
            if (area > similarArea)
            {
                similar = i;
                similarArea = area;
            }
        }
        if (cover >= 0) return (cover, PaintPlan.None);
        if (similar >= 0) return (similar, PaintPlan.Background);
        return (-1, PaintPlan.Now);
    }

    private static bool SameShape(int w, int h, int width, int height)
    {
        var a = (float)w * height / ((float)h * width);
        return a <= MaxAspectChange && a >= 1f / MaxAspectChange;
    }
}
