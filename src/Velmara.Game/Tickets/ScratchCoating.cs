namespace Velmara.Game.Tickets;

/// <summary>
/// The scratch coating drawn from its mask: a silver foil with a fine grain, brighter towards the top and
/// crossed by a diagonal sheen, one picture pixel per mask texel, drawn smoothly over its object's rectangle.
/// Where the mask is rubbed the foil is as clear as it is rubbed, so a stroke has the brush's soft round edge;
/// the rubbed rim darkens a little, as foil does where it starts to come off. Only the texels a stamp
/// changed are painted again.
/// </summary>
public sealed class ScratchCoating : Graphic
{
    private ScratchMask? mask;
    private PixelImage? picture;
    private byte[] foil = [];
    private int paintedVersion = -1;

    public ScratchMask? Mask
    {
        get => mask;
        set
        {
            mask = value;
            picture = null;
        }
    }

    /// <summary>Where the sheen's bright band stands across the foil, 0 to 1.</summary>
    public float Sheen { get; set; } = 0.3f;

    /// <summary>The picture as it stands (for tests and tools): alpha 255 where the coating is whole.</summary>
    public PixelImage? Picture => picture;

    private static readonly Color Dark = Color.FromHex("#8E949E");
    private static readonly Color Mid = Color.FromHex("#BFC4CC");
    private static readonly Color Light = Color.FromHex("#EEF1F5");

    /// <summary>How much a half-rubbed texel darkens (the rim of a stroke).</summary>
    private const float RimShade = 0.28f;

    public override void Draw(DrawContext context)
    {
        var m = mask;
        if (m is null) return;
        var tint = EffectiveColor;
        if (tint.A * context.Opacity <= 0f) return;
        Paint(m);
        context.AddPixels(Obj, picture!, LocalRect, tint);
    }

    /// <summary>Brings the picture up to the mask: all of it the first time, else the texels changed since.</summary>
    private void Paint(ScratchMask m)
    {
        if (picture is null || picture.Width != m.Columns || picture.Height != m.Rows)
        {
            picture = new PixelImage(m.Columns, m.Rows);
            foil = PaintFoil(m.Columns, m.Rows, Sheen);
            m.TakeDirty(out _, out _, out _, out _);
            PaintTexels(m, 0, 0, m.Columns - 1, m.Rows - 1);
            paintedVersion = m.Version;
            return;
        }
        if (paintedVersion == m.Version) return;
        paintedVersion = m.Version;
        if (m.TakeDirty(out var c0, out var r0, out var c1, out var r1)) PaintTexels(m, c0, r0, c1, r1);
    }

    private void PaintTexels(ScratchMask m, int c0, int r0, int c1, int r1)
    {
        var pixels = picture!.Pixels;
        var columns = m.Columns;
        for (var r = r0; r <= r1; r++)
        {
            // Mask rows run from the bottom, picture rows from the top.
            var y = m.Rows - 1 - r;
            for (var c = c0; c <= c1; c++)
            {
                var rubbed = m.Rubbed(c, r);
                var at = (y * columns + c) * 4;
                var f = (r * columns + c) * 3;
                var a = 255 - rubbed;
                // The rim: half rubbed texels darken the most, whole and gone ones not at all.
                var shade = 1f - RimShade * (a * rubbed) / (127.5f * 127.5f);
                pixels[at] = (byte)(foil[f] * shade * a / 255f);
                pixels[at + 1] = (byte)(foil[f + 1] * shade * a / 255f);
                pixels[at + 2] = (byte)(foil[f + 2] * shade * a / 255f);
                pixels[at + 3] = (byte)a;
            }
        }
        picture.Changed();
    }

    /// <summary>The foil's colour at every texel (three bytes each, mask order: lowest row first).</summary>
    private static byte[] PaintFoil(int columns, int rows, float sheen)
    {
        var foil = new byte[columns * rows * 3];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var u = (c + 0.5f) / columns;
                var v = (r + 0.5f) / rows;
                // The sheen runs diagonally; the grain flickers texel by texel, and in coarser flecks.
                var band = MathF.Max(0f, 1f - MathF.Abs(u * 0.8f + v * 0.4f - 0.2f - sheen * 1.2f) * 3.2f);
                var grain = Hash(c, r) * 0.12f + Hash(c / 3, r / 3 + 7919) * 0.12f - 0.12f;
                var shade = Math.Clamp(0.45f + 0.35f * v + grain, 0f, 1f);
                var color = Lerp(Lerp(Dark, Mid, shade), Light, band * 0.85f);
                var at = (r * columns + c) * 3;
                foil[at] = ToByte(color.R);
                foil[at + 1] = ToByte(color.G);
                foil[at + 2] = ToByte(color.B);
            }
        return foil;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h & 0xFFFF) / 65535f;
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
