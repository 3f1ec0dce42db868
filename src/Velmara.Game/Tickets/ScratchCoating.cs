using Velmara.Engine.Rendering;
using Velmara.Engine.Ui;

namespace Velmara.Game.Tickets;

/// <summary>
/// The scratch coating drawn from its mask: a silver foil of small tiles, each with a grain of its own and a
/// diagonal sheen across the foil, and a tile gone wherever a stamp reached. The tiles are its object's
/// rectangle divided as the mask is (lower-left first).
/// </summary>
public sealed class ScratchCoating : Graphic
{
    public ScratchMask? Mask { get; set; }

    /// <summary>Where the sheen's bright band stands across the foil, 0 to 1 (the idle shine moves it).</summary>
    public float Sheen { get; set; } = 0.3f;

    private static readonly Color Dark = Color.FromHex("#8E949E");
    private static readonly Color Mid = Color.FromHex("#BFC4CC");
    private static readonly Color Light = Color.FromHex("#EEF1F5");

    public override void Draw(DrawContext context)
    {
        var mask = Mask;
        if (mask is null) return;
        var tint = EffectiveColor;
        if (tint.A * context.Opacity <= 0f) return;
        var rect = LocalRect;
        var tw = rect.Width / mask.Columns;
        var th = rect.Height / mask.Rows;
        for (var r = 0; r < mask.Rows; r++)
            for (var c = 0; c < mask.Columns; c++)
            {
                if (mask.IsScratched(c, r)) continue;
                var u = (c + 0.5f) / mask.Columns;
                var v = (r + 0.5f) / mask.Rows;
                // The sheen runs diagonally; the grain flickers tile by tile.
                var band = MathF.Max(0f, 1f - MathF.Abs(u * 0.8f + v * 0.4f - 0.2f - Sheen * 1.2f) * 3.2f);
                var grain = Hash(c, r) * 0.22f - 0.11f;
                var shade = Math.Clamp(0.45f + 0.35f * v + grain, 0f, 1f);
                var color = Lerp(Lerp(Dark, Mid, shade), Light, band * 0.85f);
                context.AddSolid(Obj, new RectF(rect.X + c * tw, rect.Y + r * th, tw + 0.05f, th + 0.05f), color * tint);
            }
    }

    private static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h & 0xFFFF) / 65535f;
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
