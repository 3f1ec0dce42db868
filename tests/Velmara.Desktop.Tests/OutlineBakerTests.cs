using Velmara.Engine.Rendering;

namespace Velmara.Desktop.Tests;

public class OutlineBakerTests
{
    /// <summary>An 8x4 atlas: 'i' is one full pixel at (1, 1), 'l' two full pixels side by side at (4, 1); ' ' has no ink.</summary>
    private static (byte[] Coverage, Dictionary<int, AtlasGlyph> Glyphs) Atlas()
    {
        var coverage = new byte[8 * 4];
        coverage[1 * 8 + 1] = 255;
        coverage[1 * 8 + 4] = coverage[1 * 8 + 5] = 255;
        var glyphs = new Dictionary<int, AtlasGlyph>
        {
            ['i'] = new(new RectF(1, 1, 1, 1), 2, 3, 4),
            ['l'] = new(new RectF(4, 1, 2, 1), 1, 5, 6),
            [' '] = new(new RectF(0, 0, 0, 0), 0, 0, 3),
        };
        return (coverage, glyphs);
    }

    /// <summary>The baked cell of a glyph as rows of coverage bytes.</summary>
    private static byte[,] Cell(OutlineBaker.Result r, int codepoint)
    {
        var s = r.Glyphs[codepoint].Source;
        var cell = new byte[(int)s.Height, (int)s.Width];
        for (var y = 0; y < s.Height; y++)
            for (var x = 0; x < s.Width; x++)
                cell[y, x] = r.Coverage[((int)s.Y + y) * r.Width + (int)s.X + x];
        return cell;
    }

    [Fact]
    public void A_pixel_moved_to_its_eight_neighbours_rings_the_place_it_leaves_empty()
    {
        var (coverage, glyphs) = Atlas();
        var r = OutlineBaker.Bake(coverage, 8, 4, glyphs, axis: 1, diagonal: 1, opacity: 1f);
        var cell = Cell(r, 'i');
        // One pixel of ink, moves of one pixel and a clear pixel round: a 5x5 cell, the ring in its middle.
        Assert.Equal(5, cell.GetLength(0));
        Assert.Equal(5, cell.GetLength(1));
        for (var y = 0; y < 5; y++)
            for (var x = 0; x < 5; x++)
            {
                var ring = Math.Max(Math.Abs(x - 2), Math.Abs(y - 2)) == 1;
                Assert.True((ring ? 255 : 0) == cell[y, x], $"({x}, {y}) is {cell[y, x]}");
            }
    }

    public static TheoryData<int, int, float, int, int, byte> Composites => new()
    {
        // axis, diagonal, opacity, x and y in the cell of 'l', coverage there
        // (2, 1) lies above the first ink pixel (pad 2): the copy moved up covers it, and so does the second
        // pixel's copy moved up and left; two copies at half opacity leave a quarter uncovered.
        { 1, 1, 0.5f, 2, 1, 191 },
        // The same place with copies at full opacity is covered whole.
        { 1, 1, 1f, 2, 1, 255 },
        // Left of the glyph on its own row: only the copy moved left reaches it.
        { 1, 1, 0.5f, 1, 2, 128 },
        // Moves of two pixels on the axes and none on the diagonals (pad 3) leave the diagonal neighbour empty,
        // and reach two pixels to the left.
        { 2, 0, 1f, 2, 2, 0 },
        { 2, 0, 1f, 1, 3, 255 },
    };

    [Theory]
    [MemberData(nameof(Composites))]
    public void Copies_compose_as_blended_copies_do(int axis, int diagonal, float opacity, int x, int y, byte expected)
    {
        var (coverage, glyphs) = Atlas();
        var r = OutlineBaker.Bake(coverage, 8, 4, glyphs, axis, diagonal, opacity);
        Assert.Equal(expected, Cell(r, 'l')[y, x]);
    }

    [Fact]
    public void Baked_glyphs_keep_their_advance_sit_where_the_outline_begins_and_do_not_overlap()
    {
        var (coverage, glyphs) = Atlas();
        var r = OutlineBaker.Bake(coverage, 8, 4, glyphs, axis: 2, diagonal: 1, opacity: 1f);
        // Pad: the largest move and a clear pixel.
        Assert.Equal(new AtlasGlyph(r.Glyphs['i'].Source, 2 - 3, 3 - 3, 4), r.Glyphs['i']);
        Assert.Equal(7, r.Glyphs['i'].Source.Width);
        Assert.Equal(3, r.Glyphs[' '].Advance);
        Assert.Equal(0, r.Glyphs[' '].Source.Width);
        var a = r.Glyphs['i'].Source;
        var b = r.Glyphs['l'].Source;
        Assert.False(a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax, $"{a} overlaps {b}");
        foreach (var g in r.Glyphs.Values)
            Assert.True(g.Source.XMax <= r.Width && g.Source.YMax <= r.Height, $"{g.Source} leaves the {r.Width}x{r.Height} atlas");
    }

    [Theory]
    [InlineData(0.4f, 0, 0)]
    [InlineData(1f, 1, 1)]
    [InlineData(1.5f, 2, 1)]
    [InlineData(2.2f, 2, 2)]
    public void Reaches_round_to_whole_pixel_moves_as_upright_text_lays_its_copies(float reach, int axis, int diagonal)
    {
        Assert.Equal((axis, diagonal), OutlineBaker.Moves(reach));
    }
}
