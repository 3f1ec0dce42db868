/*
 * Checks the packing of sprites into shared square pages: where rectangles go, how a picture
 * becomes a padded cell with smaller levels, and which sprites qualify for a page. The packer
 * tests drive TryPlace and Free and compare the returned positions with rectangles they track
 * themselves. The cell tests build pictures whose colours encode pixel positions, so a single
 * sampled pixel shows which source pixels it came from. Each test makes its own packer or cell, so
 * no state passes between them.
 */
namespace Velmara.Desktop.Tests;

public class ShelfPackerTests
{
    private readonly record struct Placed(int X, int Y, int W, int H);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with x 0
    /// and x 8, both 8 wide, 8 &lt; 0 + 8 is false.
    /// </summary>
    private static bool Overlap(Placed a, Placed b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    [Fact]
    public void Rectangles_placed_and_freed_at_random_stay_inside_the_page_and_never_overlap()
    {
        // The fixed seed repeats the same sequence, so a failing step can be reproduced.
        var random = new Random(3);
        var packer = new ShelfPacker(512);
        var placed = new List<Placed>();
        for (var step = 0; step < 3000; step++)
        {
            // Once something is placed, about one step in three frees. Placing outweighs freeing,
            // so the page fills up and refusals are exercised too.
            if (placed.Count > 0 && random.Next(3) == 0)
            {
                var gone = placed[random.Next(placed.Count)];
                // Remove compares by value; placed rectangles never overlap, so no two entries are
                // equal and the right one goes.
                placed.Remove(gone);
                packer.Free(gone.X, gone.Y, gone.W);
                continue;
            }
            // Both sides are multiples of 8 from 8 to 88, because the upper bound of Next is
            // exclusive.
            var (w, h) = (random.Next(1, 12) * 8, random.Next(1, 12) * 8);
            if (!packer.TryPlace(w, h, out var x, out var y)) continue;
            var p = new Placed(x, y, w, h);
            Assert.True(x >= 0 && y >= 0 && x + w <= 512 && y + h <= 512, $"{p} leaves the page");
            foreach (var other in placed) Assert.False(Overlap(p, other), $"{p} overlaps {other}");
            placed.Add(p);
            Assert.Equal(placed.Count, packer.Count);
        }
    }

    [Fact]
    public void A_full_page_refuses_and_takes_rectangles_again_where_they_were_freed()
    {
        var packer = new ShelfPacker(64);
        var spots = new List<(int X, int Y)>();
        while (packer.TryPlace(32, 32, out var x, out var y)) spots.Add((x, y));
        // A page of 64 holds two shelves of two 32-pixel squares.
        Assert.Equal(4, spots.Count);
        Assert.False(packer.TryPlace(8, 8, out _, out _));
        // A lower one fits the gap on its shelf; the freed top shelf gives its height back to a taller one.
        packer.Free(spots[0].X, spots[0].Y, 32);
        Assert.True(packer.TryPlace(32, 24, out var gx, out var gy));
        Assert.Equal(spots[0], (gx, gy));
        // Both halves of the upper shelf must be freed before a rectangle of the full width fits;
        // the lower shelf is still occupied.
        packer.Free(spots[2].X, spots[2].Y, 32);
        packer.Free(spots[3].X, spots[3].Y, 32);
        Assert.True(packer.TryPlace(64, 32, out var tx, out var ty));
        Assert.Equal((0, spots[2].Y), (tx, ty));
    }

    /// <summary>
    /// Zero and 65 sit just outside the range a 64-pixel page accepts, tried on each side
    /// separately.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(8, 0)]
    [InlineData(65, 8)]
    [InlineData(8, 65)]
    public void Rectangles_that_are_empty_or_larger_than_the_page_are_refused(int w, int h) =>
        Assert.False(new ShelfPacker(64).TryPlace(w, h, out _, out _));

    [Fact]
    public void Gaps_that_meet_join_into_one_a_wider_rectangle_takes()
    {
        var packer = new ShelfPacker(64);
        Assert.True(packer.TryPlace(16, 16, out var ax, out var ay));
        Assert.True(packer.TryPlace(16, 16, out var bx, out _));
        Assert.True(packer.TryPlace(32, 16, out _, out _));
        // The right gap is freed before its left neighbour, so joining has to work towards a gap
        // that starts later: 16..32 and 0..16 become 0..32.
        packer.Free(bx, ay, 16);
        packer.Free(ax, ay, 16);
        Assert.True(packer.TryPlace(32, 16, out var x, out var y));
        Assert.Equal((0, ay), (x, y));
    }
}

public class AtlasCellTests
{
    /// <summary>A picture whose pixels say where they are: red is x, green is y, alpha 255.</summary>
    private static byte[] Picture(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Four bytes per pixel, row by row. The colour casts wrap above 25 (26 * 10
                // becomes 4), so tests that read colours use pictures of at most 16 pixels a side.
                var i = (y * w + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(x * 10), (byte)(y * 10), 0, 255);
            }
        return rgba;
    }

    private static (int R, int G) At(AtlasCell cell, int level, int x, int y)
    {
        var row = cell.Level(level);
        // Each level halves the width, so the row stride has to shift with the level.
        var i = (y * (cell.Width >> level) + x) * 4;
        return (row[i], row[i + 1]);
    }

    /// <summary>
    /// A width of 9 with 8 pixels of border on both sides is 25, which rounds up to 32; 8 gives
    /// exactly 24 and needs no padding.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 24, 24)]
    [InlineData(5, 3, 24, 24)]
    [InlineData(9, 8, 32, 24)]
    [InlineData(100, 17, 120, 40)]
    public void A_cell_is_the_picture_with_a_border_of_a_block_padded_to_whole_blocks(int w, int h, int cellW, int cellH)
    {
        using var cell = AtlasCell.From(Picture(w, h), w, h);
        Assert.Equal((cellW, cellH), (cell.Width, cell.Height));
        Assert.Equal(AtlasCell.SizeFor(w, h), (cell.Width, cell.Height));
        for (var level = 0; level < AtlasCell.Levels; level++)
            Assert.Equal((cellW >> level) * (cellH >> level) * 4, cell.Level(level).Length);
    }

    [Fact]
    public void The_border_repeats_the_pictures_edge_pixels_and_the_picture_sits_inside_it()
    {
        using var cell = AtlasCell.From(Picture(5, 3), 5, 3);
        const int g = AtlasCell.Gutter;
        Assert.Equal((0, 0), At(cell, 0, 0, 0));
        // The picture's last pixel is x 4, y 2, hence (40, 20); the padding on the right and below
        // repeats it too.
        Assert.Equal((40, 20), At(cell, 0, cell.Width - 1, cell.Height - 1));
        Assert.Equal((40, 0), At(cell, 0, cell.Width - 1, 0));
        Assert.Equal((20, 10), At(cell, 0, g + 2, g + 1));
        Assert.Equal((0, 10), At(cell, 0, 0, g + 1));
        Assert.Equal((20, 20), At(cell, 0, g + 2, cell.Height - 1));
    }

    [Fact]
    public void Each_level_averages_two_by_two_pixels_of_the_one_before()
    {
        using var cell = AtlasCell.From(Picture(16, 16), 16, 16);
        const int g = AtlasCell.Gutter;
        // Level 1 at the picture's first pixels: the mean of x 0..1 and y 0..1 (red 0 and 10, rounded).
        Assert.Equal((5, 5), At(cell, 1, g / 2, g / 2));
        // Level 3 in the middle of the picture: pixels x 8..15, y 8..15 of the picture, a mean of 115 each.
        var (r, gr) = At(cell, 3, (g + 8) / 8, (g + 8) / 8);
        // The range leaves room for rounding at each of the three halvings.
        Assert.InRange(r, 114, 116);
        Assert.InRange(gr, 114, 116);
        Assert.Equal(255, cell.Level(3)[3]);
    }

    /// <summary>
    /// Two by two pixels need 16 bytes; 10 are given.
    /// </summary>
    [Fact]
    public void A_picture_with_too_few_bytes_is_refused() =>
        Assert.Throws<ArgumentException>(() => AtlasCell.From(new byte[10], 2, 2));

    /// <summary>
    /// 2048 by 64 has fewer pixels than the accepted 512 by 512, so area alone does not decide; 600
    /// by 600 shows that side length alone does not either.
    /// </summary>
    [Theory]
    [InlineData(64, 64, true)]
    [InlineData(1280, 88, true)]
    [InlineData(1280, 144, true)]
    [InlineData(2048, 64, false)]
    [InlineData(1280, 768, false)]
    [InlineData(512, 512, true)]
    [InlineData(600, 600, false)]
    public void Small_and_flat_sprites_go_into_pages_and_large_ones_keep_their_own_texture(int w, int h, bool paged) =>
        Assert.Equal(paged, SpriteCache.GoesIntoPage(w, h));
}
