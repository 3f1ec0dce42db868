/*
 * Paints shapes, gradients and text into small in-memory pictures and checks single pixels against
 * coverage worked out by hand. Pixel (x, y) spans x to x + 1 and y to y + 1, with y growing
 * downwards, and its alpha on an empty picture tells how much of it a shape covers. Text goes
 * through a stand-alone glyph source of solid boxes, so its position can be computed without a
 * font.
 */
namespace Velmara.Engine.Tests.Painting;

/// <summary>Glyphs that are solid boxes: every glyph is 6 pixels wide and advances 8; a capital is 10 tall, 2 below the line top.</summary>
internal sealed class BoxGlyphs : IGlyphSource
{
    /// <summary>
    /// The requested size and weight are ignored, so the expected text positions stay the same at
    /// every size. A space has no pixels but still advances by 8.
    /// </summary>
    public GlyphBitmap? Glyph(int codepoint, int pixelSize, bool bold)
    {
        if (codepoint == ' ') return new GlyphBitmap(0, 0, [], 0, 0, 8);
        var alpha = new byte[6 * 10];
        Array.Fill(alpha, (byte)255);
        return new GlyphBitmap(6, 10, alpha, 1, 2, 8);
    }
}

public class CpuPainterTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private static float Alpha(CpuPainter p, int x, int y) => p.GetPixel(x, y).A;

    [Fact]
    public void A_painter_on_a_pooled_buffer_paints_what_a_new_one_paints_whatever_the_buffer_held()
    {
        static void Paint(IPainter p)
        {
            p.FillCircle(new Vector2(5, 4), 3.5f, Red);
            // Half transparency and the pixels left unpainted both let anything remaining in a
            // reused buffer show in the bytes.
            p.FillRect(new RectF(0, 6, 7, 2), Blue with { A = 0.5f });
        }
        // A larger picture painted opaque first leaves its floats in the pool.
        using (var dirty = CpuPainter.Rent(32, 32))
            dirty.Clear(Blue);
        var fresh = new CpuPainter(11, 9);
        Paint(fresh);
        using var rented = CpuPainter.Rent(11, 9);
        Paint(rented);
        var expected = new byte[11 * 9 * 4];
        fresh.CopyRgba8(expected, premultiplied: true);
        // The destination may be longer than the picture (a pooled array); only the picture's bytes are written.
        var actual = new byte[expected.Length + 16];
        rented.CopyRgba8(actual, premultiplied: true);
        Assert.Equal(expected, actual[..expected.Length]);
        Assert.All(actual[expected.Length..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void Rectangles_cover_pixels_by_their_exact_area()
    {
        var p = new CpuPainter(4, 2);
        // The rectangle spans x 1.5 to 3.5, so it covers half of pixel 1, all of pixel 2 and half
        // of pixel 3.
        p.FillRect(new RectF(1.5f, 0f, 2f, 1f), Red);
        Assert.Equal(0f, Alpha(p, 0, 0));
        Assert.Equal(0.5f, Alpha(p, 1, 0), 4);
        Assert.Equal(1f, Alpha(p, 2, 0), 4);
        Assert.Equal(0.5f, Alpha(p, 3, 0), 4);
        Assert.Equal(0f, Alpha(p, 2, 1));
        // Partial coverage lowers only the alpha: the colour reads back as pure red, not as a
        // darkened one.
        Assert.Equal(Red, p.GetPixel(1, 0) with { A = 1f });
    }

    [Fact]
    public void Round_shapes_are_solid_inside_empty_outside_and_soft_on_the_edge()
    {
        var p = new CpuPainter(40, 40);
        p.FillCircle(new Vector2(20, 20), 9.5f, Red);
        Assert.Equal(1f, Alpha(p, 20, 20));
        Assert.Equal(0f, Alpha(p, 2, 2));
        // The rim runs through the middle of pixel 29: half covered.
        Assert.Equal(0.5f, Alpha(p, 29, 20), 1);

        var ring = new CpuPainter(40, 40);
        ring.FillRing(new Vector2(20, 20), 6, 10, Red);
        Assert.Equal(0f, Alpha(ring, 20, 20));
        // The centre of this pixel is about 7.5 from the ring's centre, between the radii 6 and
        // 10.
        Assert.Equal(1f, Alpha(ring, 20, 12));
    }

    [Theory]
    // Angles in degrees from +x, turning clockwise on the picture (y down).
    [InlineData(-45f, 45f, 30, 20, 10, 20)]
    [InlineData(0f, 90f, 26, 26, 26, 14)]
    [InlineData(180f, 270f, 14, 14, 26, 26)]
    public void Sectors_cover_their_angles_turning_clockwise_from_the_right(float start, float end, int inX, int inY, int outX, int outY)
    {
        var p = new CpuPainter(40, 40);
        // For 0 to 90 degrees, pixel (26, 26) lies down and right of the centre at 45 degrees and
        // is covered, while (26, 14) lies up and right at -45 degrees and is not.
        p.FillSector(new Vector2(20, 20), 0, 15, start, end, Red);
        Assert.Equal(1f, Alpha(p, inX, inY));
        Assert.Equal(0f, Alpha(p, outX, outY));
    }

    [Fact]
    public void A_sector_wider_than_half_a_turn_covers_all_but_its_gap()
    {
        var p = new CpuPainter(40, 40);
        // The gap runs from 270 to 360 degrees, the upper right quarter. A sector this wide is not
        // the overlap of two half-planes, unlike one of at most half a turn.
        p.FillSector(new Vector2(20, 20), 0, 15, 0f, 270f, Red);
        Assert.Equal(1f, Alpha(p, 14, 26));
        Assert.Equal(1f, Alpha(p, 14, 14));
        Assert.Equal(0f, Alpha(p, 26, 14));
    }

    [Fact]
    public void Colours_compose_source_over_and_read_back_unpremultiplied()
    {
        var p = new CpuPainter(1, 1);
        p.Clear(Blue);
        // Source over gives 0.5 red plus 0.5 of the blue below, and alpha 0.5 + 1 * 0.5 = 1.
        p.FillRect(new RectF(0, 0, 1, 1), Red.WithAlpha(0.5f));
        var c = p.GetPixel(0, 0);
        Assert.Equal(0.5f, c.R, 4);
        Assert.Equal(0.5f, c.B, 4);
        Assert.Equal(1f, c.A, 4);

        var half = new CpuPainter(1, 1);
        half.FillRect(new RectF(0, 0, 1, 1), new Color(1f, 0.5f, 0f, 0.5f));
        var bytes = new byte[4];
        half.CopyRgba8(bytes, premultiplied: true);
        // Premultiplied, red is 1 * 0.5 * 255 = 127.5, rounded to 128, and green is 0.5 * 0.5 *
        // 255 = 63.75, rounded to 64.
        Assert.Equal([128, 64, 0, 128], bytes);
        half.CopyRgba8(bytes, premultiplied: false);
        // Unpremultiplied, the colours return to full strength: green is 0.5 * 255 = 127.5,
        // rounded to 128, and only alpha carries the transparency.
        Assert.Equal([255, 128, 0, 128], bytes);
    }

    [Fact]
    public void Polygons_fill_their_inside_with_exact_edges()
    {
        var p = new CpuPainter(6, 6);
        // The square ends at x 4, so pixel 3 is the last one covered and pixel 4 stays empty.
        p.FillPolygon([new(1, 1), new(4, 1), new(4, 4), new(1, 4)], Red);
        Assert.Equal(1f, Alpha(p, 1, 1), 4);
        Assert.Equal(1f, Alpha(p, 3, 3), 4);
        Assert.Equal(0f, Alpha(p, 0, 0));
        Assert.Equal(0f, Alpha(p, 4, 2));

        var tri = new CpuPainter(10, 10);
        tri.FillPolygon([new(0, 0), new(10, 0), new(0, 10)], Red);
        // The diagonal cuts the pixel at (4, 5) in half.
        Assert.Equal(0.5f, Alpha(tri, 4, 5), 1);
        Assert.Equal(1f, Alpha(tri, 1, 1), 4);
        Assert.Equal(0f, Alpha(tri, 8, 8));
    }

    [Fact]
    public void Shapes_past_the_edges_are_cut_off_and_degenerate_ones_paint_nothing()
    {
        var p = new CpuPainter(8, 8);
        p.FillCircle(new Vector2(-100, -100), 5, Red);
        p.FillRoundedRect(new RectF(-4, -4, 8, 8), 3, Red);
        p.FillSector(new Vector2(4, 4), 0, 3, 10, 10, Red);
        p.FillPolygon([new(0, 0), new(1, 1)], Red);
        p.Line(new Vector2(2, 2), new Vector2(2, 2), 0, Red);
        p.RadialGradient(new Vector2(4, 4), 0, Red, Blue);
        // A frame inset past its middle has no area left.
        p.FillRoundedRect(new RectF(7, 7, -2, -2), 3, Red);
        p.StrokeRoundedRect(new RectF(7, 7, -2, -2), 3, 1, Red);
        // This pixel lies in the middle of the rectangle from -4 to 4, well away from its rounded
        // corners; the other calls have no area or lie outside the picture, and must simply
        // return.
        Assert.Equal(1f, Alpha(p, 0, 0));
        Assert.Equal(0f, Alpha(p, 7, 7));
    }

    [Fact]
    public void A_stroke_frames_the_rectangle_from_the_inside()
    {
        var p = new CpuPainter(20, 20);
        // The stroke of 3 grows inwards and fills x 0 to 3 on the left side, so pixel 1 is painted
        // and pixel 4 is not.
        p.StrokeRoundedRect(new RectF(0, 0, 20, 20), 0, 3, Red);
        Assert.Equal(1f, Alpha(p, 1, 10), 3);
        Assert.Equal(0f, Alpha(p, 10, 10));
        Assert.Equal(0f, Alpha(p, 4, 10), 3);
    }

    [Fact]
    public void Gradients_run_from_one_colour_to_the_other()
    {
        var p = new CpuPainter(10, 10);
        p.LinearGradient(new RectF(0, 0, 10, 10), Red, Blue);
        // The gradient runs from top to bottom. The bound of 0.9 leaves room for sampling at the
        // pixel's centre, 0.05 of the height in from the edge.
        Assert.True(p.GetPixel(5, 0).R > 0.9f);
        Assert.True(p.GetPixel(5, 9).B > 0.9f);
        p.RadialGradient(new Vector2(5, 5), 5, Red, Blue);
        Assert.True(p.GetPixel(5, 5).R > 0.8f);
        // The pixel's centre is about 3.5 from the middle, or 0.7 of the radius, so blue
        // dominates. The linear gradient painted before has little blue this near the top.
        Assert.True(p.GetPixel(5, 1).B > 0.6f);
    }

    [Fact]
    public void Text_is_centred_on_its_point_by_advance_and_capital_height()
    {
        var p = new CpuPainter(40, 30, new BoxGlyphs());
        p.Text("AB", new Vector2(20, 15), 12, Red);
        // Two glyphs advancing 16 in all start at x 12; each box is 1 in and 6 wide; capitals span y 10..20.
        Assert.Equal(0f, Alpha(p, 12, 15));
        Assert.Equal(1f, Alpha(p, 13, 15), 3);
        Assert.Equal(1f, Alpha(p, 26, 15), 3);
        Assert.Equal(0f, Alpha(p, 27, 15));
        Assert.Equal(1f, Alpha(p, 14, 10), 3);
        Assert.Equal(0f, Alpha(p, 14, 9), 3);
        Assert.Equal(1f, Alpha(p, 14, 19), 3);
        Assert.Equal(0f, Alpha(p, 14, 20), 3);
    }

    [Fact]
    public void Turned_text_turns_about_its_centre_and_without_glyphs_nothing_is_painted()
    {
        var p = new CpuPainter(40, 40, new BoxGlyphs());
        // The advance of 24 turns into a column from y 8 to 32. The outer boxes span y 9 to 15 and
        // 25 to 31, so rows 10 and 30 are painted and row 7 is not.
        p.Text("ABC", new Vector2(20, 20), 12, Red, rotationDegrees: 90f);
        // Three glyphs side by side become a column.
        Assert.Equal(1f, Alpha(p, 20, 10), 2);
        Assert.Equal(1f, Alpha(p, 20, 30), 2);
        Assert.Equal(0f, Alpha(p, 20, 7), 2);
        Assert.Equal(0f, Alpha(p, 8, 20));

        // Without a glyph source the call must return quietly and leave the picture empty.
        var plain = new CpuPainter(10, 10);
        plain.Text("A", new Vector2(5, 5), 8, Red);
        Assert.Equal(0f, Alpha(plain, 5, 5));
    }
}
