namespace Velmara.Desktop.Tests;

public class TextureSizingTests
{
    [Theory]
    [InlineData(0.5f, 4)]
    [InlineData(4f, 4)]
    [InlineData(5f, 8)]
    [InlineData(63.2f, 64)]
    [InlineData(64f, 64)]
    [InlineData(65f, 72)]
    [InlineData(100f, 104)]
    [InlineData(1000f, 1024)]
    [InlineData(1025f, 1152)]
    [InlineData(9000f, 4096)]
    [InlineData(float.NaN, 4)]
    public void Shown_sizes_round_up_to_an_eighth_of_their_power_of_two(float shown, int texture) =>
        Assert.Equal(texture, TextureSizing.Round(shown));

    [Fact]
    public void A_texture_is_never_smaller_than_shown_nor_much_larger_and_a_growing_sprite_reuses_few_sizes()
    {
        var sizes = new HashSet<int>();
        var previous = 0;
        for (var px = 1f; px <= 4096f; px += 0.25f)
        {
            var t = TextureSizing.Round(px);
            Assert.True(t >= MathF.Ceiling(px - 0.01f) && t <= MathF.Max(px * 1.125f + 1f, px + 4f), $"{px} px painted at {t}");
            Assert.True(t >= previous);
            previous = t;
            sizes.Add(t);
        }
        // From 1 to 4096 pixels (a scale tween from nothing to full screen): eight sizes an octave.
        Assert.InRange(sizes.Count, 1, 100);
    }

    [Fact]
    public void A_recipe_with_a_fixed_size_is_painted_at_that_size_whatever_its_shown_size()
    {
        Assert.Equal((128, 128), TextureSizing.For(900, 12, (128, 128)));
        Assert.Equal((104, 16), TextureSizing.For(100, 13, null));
    }
}

public class PixelRectTests
{
    [Fact]
    public void Intersections_of_disjoint_rectangles_are_empty()
    {
        var a = new PixelRect(0, 0, 100, 50);
        Assert.Equal(new PixelRect(50, 10, 50, 40), a.Intersect(new PixelRect(50, 10, 500, 500)));
        Assert.True(a.Intersect(new PixelRect(200, 0, 10, 10)).IsEmpty);
    }
}

public class FrameStatsTests
{
    [Fact]
    public void Percentiles_are_nearest_rank_over_the_recorded_frames()
    {
        var s = new FrameStats(100);
        for (var i = 100; i >= 1; i--) s.Add(i, i == 50 ? 4096 : 0);
        Assert.Equal(50, s.Percentile(50));
        Assert.Equal(95, s.Percentile(95));
        Assert.Equal(99, s.Percentile(99));
        Assert.Equal(100, s.MaxMilliseconds);
        Assert.Equal(40.96, s.MeanBytes, 6);
        Assert.Equal(4096, s.MaxBytes);
        Assert.Contains("p95 95.000", s.Report());
    }
}

public class VariantChoiceTests
{
    [Theory]
    // Nothing painted yet: paint now.
    [InlineData(new int[0], 100, 100, -1, PaintPlan.Now)]
    // The very size.
    [InlineData(new[] { 64, 64, 100, 100 }, 100, 100, 1, PaintPlan.None)]
    // Shrinking: the smallest texture at least as large, up to 2.5 times, serves as it is.
    [InlineData(new[] { 200, 200, 120, 120 }, 100, 100, 1, PaintPlan.None)]
    [InlineData(new[] { 250, 250 }, 100, 100, 0, PaintPlan.None)]
    // Far smaller, or growing past the largest: draw what there is, paint the size in the background.
    [InlineData(new[] { 300, 300, 120, 120 }, 40, 40, 0, PaintPlan.Background)]
    [InlineData(new[] { 64, 64, 96, 96 }, 120, 120, 1, PaintPlan.Background)]
    // Another shape (a bar stretched wider) is never drawn from a texture of the old shape.
    [InlineData(new[] { 200, 50 }, 100, 50, -1, PaintPlan.Now)]
    [InlineData(new[] { 200, 50, 110, 54 }, 100, 50, 1, PaintPlan.None)]
    public void Textures_of_other_sizes_serve_a_sprite_of_the_same_shape(int[] painted, int width, int height, int use, PaintPlan plan)
    {
        var variants = new (int, int)[painted.Length / 2];
        for (var i = 0; i < variants.Length; i++) variants[i] = (painted[2 * i], painted[2 * i + 1]);
        Assert.Equal((use, plan), VariantChoice.Choose(variants, width, height));
    }
}
