/*
 * Turns drawing calls into pixels of a float buffer on the CPU. Most shapes go through Fill, which
 * asks a small distance struct how far each pixel centre lies from the edge, while rectangles,
 * gradients, polygons and glyphs work out their coverage in loops of their own. Every drawing
 * method first cuts its box to the picture with PixelBounds and ends in Blend, so later calls
 * paint over earlier ones. The polygon code shares two scratch buffers held by the instance, so
 * one painter must not fill two polygons at the same time. A painter from Rent borrows its buffer
 * until Dispose, and its pixels have to be read or copied before that.
 */
namespace Velmara.Engine.Rendering;

/// <summary>
/// Paints sprite recipes into an RGBA image in memory, with anti-aliased edges: shapes are filled
/// by their distance to each pixel centre (a one-pixel soft edge), rectangles by their exact area,
/// polygons by exact horizontal span coverage over eight sub-rows per pixel. Colours are kept
/// premultiplied by alpha and composed "source over". The desktop uploads the result as a texture;
/// tests read pixels back.
/// </summary>
public sealed class CpuPainter : IPainter, IDisposable
{
    /// <summary>
    /// Sets the vertical precision of polygon edges: coverage changes in steps of 1/8. A shape
    /// filling the top 0.3 of a pixel row contains the sub-row centres 0.0625 and 0.1875 but not
    /// 0.3125, so it counts as 0.25.
    /// </summary>
    private const int PolygonSubRows = 8;

    /// <summary>
    /// Four floats a pixel, rows from the top, with red, green and blue already multiplied by
    /// alpha. The pixel at x, y starts at (y * Width + x) * 4. Loops must stop at Floats and not at
    /// the array's length, because a rented array can run on past the picture.
    /// </summary>
    private float[] pixels;
    private readonly bool pooled;
    /// <summary>
    /// Coverage summed for the pixel row being filled; entry 0 is the polygon's first visible
    /// column, not column 0 of the picture. It is kept between calls and replaced only when a
    /// polygon needs a wider one.
    /// </summary>
    private float[] rowCoverage = [];
    /// <summary>
    /// Edges met by the current sub-row, kept sorted by X from left to right; the winding is 1 for
    /// an edge running down the picture and -1 for one running up.
    /// </summary>
    private readonly List<(float X, int Winding)> crossings = new();

    public CpuPainter(int width, int height, IGlyphSource? glyphs = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a picture size");
        Width = width;
        Height = height;
        Glyphs = glyphs;
        pixels = new float[width * height * 4];
    }

    /// <summary>
    /// Takes the buffer as it is, so the caller must have checked the size and cleared at least
    /// width * height * 4 floats.
    /// </summary>
    private CpuPainter(int width, int height, IGlyphSource? glyphs, float[] buffer)
    {
        Width = width;
        Height = height;
        Glyphs = glyphs;
        pixels = buffer;
        pooled = true;
    }

    /// <summary>A painter whose picture lives in a buffer of the shared pool, handed back by <see cref="Dispose"/>.</summary>
    public static CpuPainter Rent(int width, int height, IGlyphSource? glyphs = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a picture size");
        var length = width * height * 4;
        var buffer = System.Buffers.ArrayPool<float>.Shared.Rent(length);
        // Pool arrays can still hold an earlier user's values. Clearing the picture's part is
        // enough, as nothing reads beyond it.
        Array.Clear(buffer, 0, length);
        return new CpuPainter(width, height, glyphs, buffer);
    }

    /// <summary>Hands a rented picture back to the pool; the painter is not used after.</summary>
    public void Dispose()
    {
        // A painter that owns its array has nothing to hand back. The empty array set below marks
        // a rented one as returned, so a second call cannot return the same buffer twice.
        if (!pooled || pixels.Length == 0) return;
        System.Buffers.ArrayPool<float>.Shared.Return(pixels);
        pixels = [];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The floats of the picture (a rented buffer can be longer).</summary>
    private int Floats => Width * Height * 4;
    public IGlyphSource? Glyphs { get; }

    /// <summary>The colour of a pixel, not premultiplied.</summary>
    public Color GetPixel(int x, int y)
    {
        // There is no range check: x and y must lie inside the picture, since x equal to Width
        // would address the first pixel of the next row.
        var i = (y * Width + x) * 4;
        var a = pixels[i + 3];
        // With no alpha the straight colour cannot be recovered, and the division below would be
        // by zero.
        if (a <= 0f) return Color.Clear;
        return new Color(pixels[i] / a, pixels[i + 1] / a, pixels[i + 2] / a, a);
    }

    /// <summary>Writes the picture as 8-bit RGBA rows, top row first, premultiplied when asked.</summary>
    public void CopyRgba8(Span<byte> destination, bool premultiplied)
    {
        // Each float channel becomes one byte, so the float count is also the number of bytes
        // needed.
        if (destination.Length < Floats) throw new ArgumentException("the destination is too small", nameof(destination));
        for (var i = 0; i < Floats; i += 4)
        {
            var a = pixels[i + 3];
            // Dividing by alpha undoes the premultiplication: a stored red of 0.25 at alpha 0.5 is
            // written as 0.5, byte 128. When alpha is zero the factor stays 1 to avoid dividing by
            // zero.
            var unmul = premultiplied || a <= 0f ? 1f : 1f / a;
            destination[i] = ToByte(pixels[i] * unmul);
            destination[i + 1] = ToByte(pixels[i + 1] * unmul);
            destination[i + 2] = ToByte(pixels[i + 2] * unmul);
            destination[i + 3] = ToByte(a);
        }
    }

    /// <summary>
    /// The clamp comes before the cast, so a channel above 1 ends at 255 instead of wrapping round
    /// to a small byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Overwrites the picture instead of blending, so a translucent or clear colour leaves it
    /// translucent or clear.
    /// </summary>
    public void Clear(Color color)
    {
        var a = color.A;
        for (var i = 0; i < Floats; i += 4)
        {
            pixels[i] = color.R * a;
            pixels[i + 1] = color.G * a;
            pixels[i + 2] = color.B * a;
            pixels[i + 3] = a;
        }
    }

    // ---- shapes ---------------------------------------------------------------------------------

    public void FillRect(RectF rect, Color color)
    {
        if (!PixelBounds(rect, 0f, out var x0, out var y0, out var x1, out var y1)) return;
        for (var y = y0; y < y1; y++)
        {
            // The covered area is the row's share times the column's share. For a rectangle from x
            // 1.25 to 3, column 1 gets 0.75; in a row covered by half that makes 0.375.
            var cy = Overlap(y, rect.Y, rect.YMax);
            if (cy <= 0f) continue;
            for (var x = x0; x < x1; x++)
            {
                var c = cy * Overlap(x, rect.X, rect.XMax);
                if (c > 0f) Blend(x, y, color, c);
            }
        }
    }

    public void FillRoundedRect(RectF rect, float radius, Color color) =>
        Fill(rect, new RoundedBox(rect, radius), color);

    /// <summary>A frame of the given thickness lying inside the rectangle.</summary>
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        if (thickness <= 0f) return;
        // Capped at half the shorter side so that the hole cannot turn inside out: on a 10 by 4
        // rectangle a thickness of 3 becomes 2, and the hole shrinks to nothing.
        var t = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (t <= 0f) return;
        var inner = rect.Inflate(-t, -t);
        // Taking the thickness off the inner radius gives both corner arcs the same centre, which
        // keeps the frame equally thick around corners: radius 8 with thickness 3 leaves 5 inside.
        Fill(rect, new Band(new RoundedBox(rect, radius), new RoundedBox(inner, MathF.Max(0f, radius - t))), color);
    }

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Fill(Around(center, radius), new Disc(center, radius), color);

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Color color) =>
        Fill(Around(center, outerRadius), new Ring(center, innerRadius, outerRadius), color);

    public void FillSector(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        // The angles are not wrapped, so a piece across zero has to be passed as 350 to 370; 350
        // to 10 has a negative span and draws nothing.
        var span = endDegrees - startDegrees;
        if (span <= 0f) return;
        // At a full turn the start and end rays coincide, and the wedge test in Sector would leave
        // a half-covered seam along their line, so the plain ring is used.
        if (span >= 360f)
        {
            FillRing(center, innerRadius, outerRadius, color);
            return;
        }
        Fill(SectorBounds(center, innerRadius, outerRadius, startDegrees, endDegrees), new Sector(center, innerRadius, outerRadius, startDegrees, endDegrees), color);
    }

    /// <summary>
    /// The box around a piece of a ring: its four corners and the ring's extreme points (right, down,
    /// left, up) that lie within its angles. A wheel pocket or a chip's dash covers a small share of
    /// the ring's box, and only that share is visited.
    /// </summary>
    private static RectF SectorBounds(Vector2 c, float inner, float outer, float start, float end)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Include(float degrees, float radius)
        {
            var rad = degrees * MathF.PI / 180f;
            var p = c + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * radius;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Include(start, inner);
        Include(start, outer);
        Include(end, inner);
        Include(end, outer);
        // Starts at the first multiple of 90 not below the start angle: from 30 to 200 it visits
        // 90 and 180. The outer radius suffices, because the inner arc reaches less far in those
        // directions.
        for (var axis = MathF.Ceiling(start / 90f) * 90f; axis <= end; axis += 90f) Include(axis, outer);
        return RectF.FromMinMax(min, max);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var half = thickness * 0.5f;
        // The half thickness on every side makes room for the line's width and its round ends.
        var bounds = RectF.FromMinMax(Vector2.Min(from, to), Vector2.Max(from, to)).Inflate(half, half);
        Fill(bounds, new Capsule(from, to, half), color);
    }

    /// <summary>Fills a polygon (non-zero winding) with exact coverage along each of eight sub-rows per pixel row.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (!PixelBounds(RectF.FromMinMax(min, max), 0f, out var x0, out var y0, out var x1, out var y1)) return;
        var span = x1 - x0;
        if (rowCoverage.Length < span + 1) rowCoverage = new float[span + 1];
        for (var y = y0; y < y1; y++)
        {
            Array.Clear(rowCoverage, 0, span + 1);
            for (var s = 0; s < PolygonSubRows; s++)
            {
                // Samples at the middle of the sub-row, so the first of eight lies at y + 0.0625.
                var sy = y + (s + 0.5f) / PolygonSubRows;
                crossings.Clear();
                for (var i = 0; i < points.Length; i++)
                {
                    var a = points[i];
                    // The modulo joins the last point to the first, so callers need not repeat the
                    // starting point.
                    var b = points[(i + 1) % points.Length];
                    // A horizontal edge never crosses a sub-row, and its zero height would be the
                    // divisor below.
                    if (a.Y == b.Y) continue;
                    var up = b.Y > a.Y;
                    var lo = up ? a : b;
                    var hi = up ? b : a;
                    // The upper end counts and the lower end does not, so a vertex shared by two
                    // edges running the same way is met once. Counting it twice would upset the
                    // winding sum for the rest of the sub-row.
                    if (sy < lo.Y || sy >= hi.Y) continue;
                    var x = lo.X + (sy - lo.Y) / (hi.Y - lo.Y) * (hi.X - lo.X);
                    InsertCrossing(x, up ? 1 : -1);
                }
                var winding = 0;
                for (var i = 0; i + 1 < crossings.Count; i++)
                {
                    winding += crossings[i].Winding;
                    // The stretch up to the next crossing is inside while the sum is not zero.
                    // Overlapping parts that turn the same way reach 2 and stay filled; an inner
                    // loop turning the other way brings the sum to 0 and leaves a hole.
                    if (winding != 0) AddSpan(crossings[i].X, crossings[i + 1].X, x0, x1, 1f / PolygonSubRows);
                }
            }
            for (var x = x0; x < x1; x++)
            {
                // Eight full sub-rows add up to 1, and the limit keeps rounding errors from going
                // over it.
                var c = MathF.Min(1f, rowCoverage[x - x0]);
                if (c > 0f) Blend(x, y, color, c);
            }
        }
    }

    private void InsertCrossing(float x, int winding)
    {
        // An insertion step: the list grows by one, larger crossings move one place right, and the
        // new one drops into the gap. FillPolygon relies on this order when it pairs neighbours.
        var i = crossings.Count;
        crossings.Add((x, winding));
        while (i > 0 && crossings[i - 1].X > x)
        {
            crossings[i] = crossings[i - 1];
            i--;
        }
        crossings[i] = (x, winding);
    }

    private void AddSpan(float from, float to, int x0, int x1, float weight)
    {
        var start = Math.Max(x0, (int)MathF.Floor(from));
        // The last column touched, cut to the visible range: a span ending at 5.2 reaches column
        // 5, one ending exactly at 5 stops at column 4.
        var end = Math.Min(x1 - 1, (int)MathF.Ceiling(to) - 1);
        for (var x = start; x <= end; x++)
        {
            var c = Overlap(x, from, to);
            if (c > 0f) rowCoverage[x - x0] += c * weight;
        }
    }

    // ---- gradients ------------------------------------------------------------------------------

    public void LinearGradient(RectF rect, Color from, Color to, bool vertical = true)
    {
        if (!PixelBounds(rect, 0f, out var x0, out var y0, out var x1, out var y1)) return;
        var length = vertical ? rect.Height : rect.Width;
        for (var y = y0; y < y1; y++)
        {
            var cy = Overlap(y, rect.Y, rect.YMax);
            if (cy <= 0f) continue;
            for (var x = x0; x < x1; x++)
            {
                var c = cy * Overlap(x, rect.X, rect.XMax);
                if (c <= 0f) continue;
                // Measured at the pixel centre, so a gradient four pixels high from a whole y uses
                // 0.125, 0.375, 0.625 and 0.875 and not the pure end colours.
                var along = vertical ? y + 0.5f - rect.Y : x + 0.5f - rect.X;
                var t = length <= 0f ? 0f : Math.Clamp(along / length, 0f, 1f);
                // Colours are mixed before premultiplying: halfway from White to Clear is mid grey
                // at half alpha, while White to White.WithAlpha(0) stays white throughout.
                Blend(x, y, Color.Lerp(from, to, t), c);
            }
        }
    }

    public void RadialGradient(Vector2 center, float radius, Color inner, Color outer)
    {
        if (radius <= 0f) return;
        if (!PixelBounds(Around(center, radius), 1f, out var x0, out var y0, out var x1, out var y1)) return;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center);
                var c = Coverage(d - radius);
                // The soft edge reaches half a pixel past the radius, where the ratio would exceed
                // 1, so it is held at the outer colour.
                if (c > 0f) Blend(x, y, Color.Lerp(inner, outer, MathF.Min(1f, d / radius)), c);
            }
    }

    // ---- text -----------------------------------------------------------------------------------

    /// <summary>
    /// Text centred on a point: horizontally by its advance, vertically by the band between the
    /// capital height and the baseline, so numerals sit in the optical middle.
    /// </summary>
    public void Text(string text, Vector2 center, float size, Color color, float rotationDegrees = 0f, bool bold = false)
    {
        if (Glyphs is null || string.IsNullOrEmpty(text) || size <= 0f) return;
        // Glyphs come only in whole pixel sizes, so the size is rounded and a tiny one such as 0.3
        // is raised to 1.
        var pixelSize = Math.Max(1, (int)MathF.Round(size));
        var width = 0f;
        // Measures first, because centring needs the full advance. A missing glyph adds nothing
        // here and is skipped when drawing, so both passes agree on the width.
        foreach (var rune in text.EnumerateRunes())
            width += Glyphs.Glyph(rune.Value, pixelSize, bold)?.Advance ?? 0f;
        var (capTop, baseline) = CapBand(pixelSize, bold);
        var originX = -width * 0.5f;
        // Puts the middle of the capital band on the centre point: with the top at 4 and the
        // baseline at 18 the line box starts 11 above it.
        var originY = -(capTop + baseline) * 0.5f;

        var rad = rotationDegrees * MathF.PI / 180f;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        var pen = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var g = Glyphs.Glyph(rune.Value, pixelSize, bold);
            if (g is null) continue;
            if (g.Width > 0 && g.Height > 0)
                DrawGlyph(g, new Vector2(originX + pen + g.Left, originY + g.Top), center, cos, sin, color);
            // Glyphs without ink, such as a space, still move the pen.
            pen += g.Advance;
        }
    }

    private (float Top, float Baseline) CapBand(int pixelSize, bool bold)
    {
        var h = Glyphs!.Glyph('H', pixelSize, bold);
        // Without a usable H the band is estimated from the size: at 20 pixels it runs from 4 to
        // 18.
        if (h is null || h.Height == 0) return (pixelSize * 0.2f, pixelSize * 0.9f);
        return (h.Top, h.Top + h.Height);
    }

    /// <summary>Samples the glyph bilinearly through the inverse rotation, so turned text keeps soft edges.</summary>
    private void DrawGlyph(GlyphBitmap g, Vector2 topLeft, Vector2 center, float cos, float sin, Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = topLeft;
        corners[1] = topLeft + new Vector2(g.Width, 0);
        corners[2] = topLeft + new Vector2(g.Width, g.Height);
        corners[3] = topLeft + new Vector2(0, g.Height);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            // Each corner is turned about the text's centre, not the glyph's own, so the whole
            // string rotates as one piece. Positive angles turn clockwise, as y grows downwards.
            var p = center + new Vector2(c.X * cos - c.Y * sin, c.X * sin + c.Y * cos);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (!PixelBounds(RectF.FromMinMax(min, max), 1f, out var x0, out var y0, out var x1, out var y1)) return;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var dx = x + 0.5f - center.X;
                var dy = y + 0.5f - center.Y;
                // Turns the pixel back into unrotated text space, then measures from the glyph's
                // corner. At 90 degrees a pixel 5 below the centre becomes a point 5 along the
                // text. Going from pixel to glyph leaves no gaps in the turned letters.
                var lx = dx * cos + dy * sin - topLeft.X;
                var ly = -dx * sin + dy * cos - topLeft.Y;
                // A bitmap value belongs to the middle of its cell, so half a pixel comes off:
                // position 0.5 reads cell 0 unmixed.
                var a = SampleAlpha(g, lx - 0.5f, ly - 0.5f);
                if (a > 0f) Blend(x, y, color, a);
            }
    }

    private static float SampleAlpha(GlyphBitmap g, float u, float v)
    {
        // Floor is needed because a cast alone rounds towards zero: -0.25 must give cell -1 with a
        // fraction of 0.75, so the glyph's border fades in from the zeros read outside the bitmap.
        var ix = (int)MathF.Floor(u);
        var iy = (int)MathF.Floor(v);
        var fx = u - ix;
        var fy = v - iy;
        float At(int px, int py) => px < 0 || py < 0 || px >= g.Width || py >= g.Height ? 0f : g.Alpha[py * g.Width + px] / 255f;
        var top = At(ix, iy) * (1 - fx) + At(ix + 1, iy) * fx;
        var bottom = At(ix, iy + 1) * (1 - fx) + At(ix + 1, iy + 1) * fx;
        return top * (1 - fy) + bottom * fy;
    }

    // ---- composition ----------------------------------------------------------------------------

    private void Fill<T>(RectF bounds, T shape, Color color) where T : struct, IDistance
    {
        // The margin lets in pixels whose centres lie just outside the shape but still take part
        // in its soft edge.
        if (!PixelBounds(bounds, 1f, out var x0, out var y0, out var x1, out var y1)) return;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                // A centre exactly on the edge counts as half covered, one 0.2 outside as 0.3, and
                // one half a pixel or more outside as nothing.
                var c = Coverage(shape.Distance(new Vector2(x + 0.5f, y + 0.5f)));
                if (c > 0f) Blend(x, y, color, c);
            }
    }

    /// <summary>A signed distance (negative inside) turned into the covered share of a pixel.</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>
    /// The length shared by the pixel's unit cell and the span: pixel 3 and the span 3.25 to 3.75
    /// share 0.5. Where they miss each other the difference is negative and clamps to 0.
    /// </summary>
    private static float Overlap(int pixel, float from, float to) =>
        Math.Clamp(MathF.Min(pixel + 1f, to) - MathF.Max(pixel, from), 0f, 1f);

    /// <summary>
    /// Gives the pixels touched by the box, cut to the picture, with x1 and y1 exclusive. False
    /// means there is nothing to visit, and callers return at once.
    /// </summary>
    private bool PixelBounds(RectF r, float margin, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(r.X - margin));
        y0 = Math.Max(0, (int)MathF.Floor(r.Y - margin));
        x1 = Math.Min(Width, (int)MathF.Ceiling(r.XMax + margin));
        y1 = Math.Min(Height, (int)MathF.Ceiling(r.YMax + margin));
        // NaN has no meaningful integer value, so the bounds made from it could look valid; hence
        // the separate test.
        return x0 < x1 && y0 < y1 && !float.IsNaN(r.X) && !float.IsNaN(r.Y);
    }

    private static RectF Around(Vector2 c, float r) => new(c.X - r, c.Y - r, 2 * r, 2 * r);

    /// <summary>
    /// Expects a position already cut by PixelBounds and a straight colour, which it premultiplies
    /// here. Half-covered opaque white over opaque black gives 0.5 in each colour and keeps alpha
    /// at 1.
    /// </summary>
    private void Blend(int x, int y, Color color, float coverage)
    {
        var a = color.A * coverage;
        if (a <= 0f) return;
        var i = (y * Width + x) * 4;
        var keep = 1f - a;
        pixels[i] = color.R * a + pixels[i] * keep;
        pixels[i + 1] = color.G * a + pixels[i + 1] * keep;
        pixels[i + 2] = color.B * a + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }

    // ---- distance functions ---------------------------------------------------------------------

    private interface IDistance
    {
        /// <summary>
        /// In pixels, negative inside and positive outside; Coverage depends on both the sign and
        /// the unit.
        /// </summary>
        float Distance(Vector2 p);
    }

    private readonly struct Disc(Vector2 c, float r) : IDistance
    {
        public float Distance(Vector2 p) => Vector2.Distance(p, c) - r;
    }

    private readonly struct Ring(Vector2 c, float inner, float outer) : IDistance
    {
        public float Distance(Vector2 p)
        {
            var d = Vector2.Distance(p, c);
            // The larger value wins, so a point must satisfy both circles: with radii 10 and 20, a
            // distance of 15 gives -5 and a distance of 8 gives 2.
            return MathF.Max(d - outer, inner - d);
        }
    }

    /// <summary>A ring cut to the angles from start to end, clockwise on a y-down picture.</summary>
    private readonly struct Sector : IDistance
    {
        private readonly Ring ring;
        private readonly Vector2 c;
        private readonly Vector2 startInside;
        private readonly Vector2 endInside;
        private readonly bool wide;

        public Sector(Vector2 center, float inner, float outer, float startDegrees, float endDegrees)
        {
            ring = new Ring(center, inner, outer);
            c = center;
            var s = startDegrees * MathF.PI / 180f;
            var e = endDegrees * MathF.PI / 180f;
            // Normals pointing into the wedge: clockwise of the start ray, anticlockwise of the end ray.
            startInside = new Vector2(-MathF.Sin(s), MathF.Cos(s));
            endInside = new Vector2(MathF.Sin(e), -MathF.Cos(e));
            wide = endDegrees - startDegrees > 180f;
        }

        public float Distance(Vector2 p)
        {
            var d = p - c;
            var h1 = -Vector2.Dot(d, startInside);
            var h2 = -Vector2.Dot(d, endInside);
            // Up to a half turn the wedge is where both half-planes meet, hence Max; a wider one
            // is everything in either, hence Min. For 0 to 90 degrees the offset (3, 4) gives -4
            // and -3, so -3; for 0 to 270 it gives -4 and 3, so -4. Both are inside.
            var wedge = wide ? MathF.Min(h1, h2) : MathF.Max(h1, h2);
            return MathF.Max(ring.Distance(p), wedge);
        }
    }

    private readonly struct RoundedBox : IDistance
    {
        private readonly Vector2 center;
        private readonly Vector2 half;
        private readonly float radius;

        public RoundedBox(RectF rect, float r)
        {
            center = rect.Center;
            half = rect.Size * 0.5f;
            // A rectangle with no area (a frame inset past its middle) stays empty.
            radius = Math.Clamp(r, 0f, MathF.Max(0f, MathF.Min(half.X, half.Y)));
        }

        public float Distance(Vector2 p)
        {
            // Symmetry folds the point into one quadrant, measured from the centre of that
            // corner's arc.
            var q = Vector2.Abs(p - center) - half + new Vector2(radius);
            // The first term acts beyond the arc's centre, the second deeper inside. With half
            // size (10, 5) and radius 2, the box centre gives -3 - 2 = -5, and the offset (9, 4)
            // gives about 1.41 - 2 = -0.59.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }
    }

    private readonly struct Band(RoundedBox outer, RoundedBox inner) : IDistance
    {
        /// <summary>
        /// Negating the inner distance turns its inside into outside, so what remains lies within
        /// the outer box but not in the inner one.
        /// </summary>
        public float Distance(Vector2 p) => MathF.Max(outer.Distance(p), -inner.Distance(p));
    }

    private readonly struct Capsule(Vector2 a, Vector2 b, float half) : IDistance
    {
        public float Distance(Vector2 p)
        {
            var ab = b - a;
            var len2 = ab.LengthSquared();
            // Finds the nearest point of the segment as a share of its length. The clamp makes the
            // ends round, and a segment of zero length uses its start, which draws a disc instead
            // of dividing by zero.
            var t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - half;
        }
    }
}
