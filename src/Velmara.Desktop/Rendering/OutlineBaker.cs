namespace Velmara.Desktop.Rendering;

/// <summary>
/// Bakes a text outline into glyphs: each glyph of an atlas becomes a cell of a new atlas holding what
/// eight copies of the glyph, moved by whole pixels to the four sides (<c>axis</c>) and the four
/// diagonals (<c>diagonal</c> on each axis), each drawn at an opacity, cover together: one minus the
/// product of what each leaves uncovered, as eight blended copies compose. The result is drawn in the
/// outline's colour at full opacity. Upright text lays its copies on whole pixels, so one
/// such glyph drawn under the text in the outline's colour shows what the eight copies showed, with
/// one quad instead of eight. Cells are packed in rows, with room for the reach and a clear pixel
/// around each.
/// </summary>
public static class OutlineBaker
{
    /// <summary>The whole-pixel moves of an outline of a reach in pixels: the reach rounded along an axis, and its share on a diagonal.</summary>
    public static (int Axis, int Diagonal) Moves(float reach) =>
        ((int)MathF.Round(reach), (int)MathF.Round(reach * 0.70710678f));

    /// <summary>The baked atlas: coverage bytes (one a pixel, rows top first), its size and where each glyph's cell lies.</summary>
    public sealed record Result(byte[] Coverage, int Width, int Height, Dictionary<int, AtlasGlyph> Glyphs);

    /// <param name="coverage">The source atlas's coverage, one byte a pixel, <paramref name="width"/> a row.</param>
    /// <param name="opacity">The opacity each copy was drawn at (the outline colour's alpha).</param>
    public static Result Bake(ReadOnlySpan<byte> coverage, int width, int height, IReadOnlyDictionary<int, AtlasGlyph> glyphs, int axis, int diagonal, float opacity)
    {
        (int X, int Y)[] moves =
        [
            (axis, 0), (-axis, 0), (0, axis), (0, -axis),
            (diagonal, diagonal), (-diagonal, diagonal), (diagonal, -diagonal), (-diagonal, -diagonal),
        ];
        var pad = Math.Max(axis, diagonal) + 1;
        var rowWidth = Math.Max(width, 64);
        // Rows of cells, left to right, in the source's order of codepoints.
        var places = new Dictionary<int, (int X, int Y)>(glyphs.Count);
        int x = 0, y = 0, rowHeight = 0;
        foreach (var (cp, g) in glyphs.OrderBy(p => p.Key))
        {
            var cw = (int)g.Source.Width + 2 * pad;
            var ch = (int)g.Source.Height + 2 * pad;
            if (g.Source.Width <= 0 || g.Source.Height <= 0) continue;
            if (x + cw > rowWidth)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            places[cp] = (x, y);
            x += cw;
            rowHeight = Math.Max(rowHeight, ch);
        }
        var outHeight = Math.Max(1, y + rowHeight);
        var output = new byte[rowWidth * outHeight];
        var baked = new Dictionary<int, AtlasGlyph>(glyphs.Count);
        foreach (var (cp, g) in glyphs)
        {
            if (!places.TryGetValue(cp, out var at))
            {
                // Nothing to draw (a space): the advance stays, the cell is empty.
                baked[cp] = g with { Source = new Engine.Rendering.RectF(0, 0, 0, 0) };
                continue;
            }
            var sx = (int)g.Source.X;
            var sy = (int)g.Source.Y;
            var sw = (int)g.Source.Width;
            var sh = (int)g.Source.Height;
            var cw = sw + 2 * pad;
            var ch = sh + 2 * pad;
            for (var py = 0; py < ch; py++)
                for (var px = 0; px < cw; px++)
                {
                    var uncovered = 1f;
                    // The glyph's pixel that each moved copy shows here.
                    foreach (var (dx, dy) in moves)
                        uncovered *= 1f - opacity * At(coverage, width, sx, sy, sw, sh, px - pad - dx, py - pad - dy);
                    output[(at.Y + py) * rowWidth + at.X + px] = (byte)Math.Clamp((int)MathF.Round((1f - uncovered) * 255f), 0, 255);
                }
            baked[cp] = new AtlasGlyph(new Engine.Rendering.RectF(at.X, at.Y, cw, ch), g.OffsetX - pad, g.OffsetY - pad, g.Advance);
        }
        return new Result(output, rowWidth, outHeight, baked);
    }

    /// <summary>The glyph's coverage (0 to 1) at one of its pixels; nothing outside the glyph.</summary>
    private static float At(ReadOnlySpan<byte> coverage, int width, int sx, int sy, int sw, int sh, int x, int y) =>
        x < 0 || y < 0 || x >= sw || y >= sh ? 0f : coverage[(sy + y) * width + sx + x] / 255f;
}
