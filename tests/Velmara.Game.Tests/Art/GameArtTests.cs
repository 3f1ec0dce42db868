using Velmara.Game.Tests.Localization;

namespace Velmara.Game.Tests.Art;

/// <summary>Glyphs as solid boxes, so that painted text shows up in a test picture.</summary>
internal sealed class BoxGlyphs : IGlyphSource
{
    public List<(string Text, bool Bold)> Seen { get; } = new();

    public GlyphBitmap? Glyph(int codepoint, int pixelSize, bool bold)
    {
        var w = Math.Max(1, pixelSize / 2);
        var h = Math.Max(1, pixelSize * 7 / 10);
        var alpha = new byte[w * h];
        Array.Fill(alpha, (byte)255);
        return new GlyphBitmap(w, h, alpha, 0, pixelSize * 0.2f, w + 1);
    }
}

public class GameArtTests
{
    private static SpriteLibrary Library()
    {
        using var run = new GameHarness().Configure();
        return run.Runtime.Sprites;
    }

    public static TheoryData<string> RecipeNames()
    {
        var names = new TheoryData<string>();
        foreach (var name in Library().Recipes.Keys.Order(StringComparer.Ordinal)) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(RecipeNames))]
    public void Every_recipe_paints_at_small_square_and_wide_sizes_inside_its_picture(string name)
    {
        var recipe = Library().Get(name)!;
        (int, int)[] sizes = recipe.FixedSize is { } f ? [f] : [(8, 8), (96, 96), (320, 40)];
        foreach (var (w, h) in sizes)
        {
            var p = new CpuPainter(w, h, new BoxGlyphs());
            recipe.Paint(p);
            var painted = 0;
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    var c = p.GetPixel(x, y);
                    Assert.True(c.A is >= 0f and <= 1.0001f && !float.IsNaN(c.R), $"{name} at {w}x{h}: pixel ({x},{y}) is {c}");
                    if (c.A > 0.05f) painted++;
                }
            Assert.True(painted > w * h / 20, $"{name} at {w}x{h} painted only {painted} pixels");
        }
    }

    /// <summary>An image that keeps its sprite's aspect fits the declared one, so a texture of another shape is drawn squashed.</summary>
    [Fact]
    public void A_recipe_painted_at_a_fixed_size_declares_that_sizes_aspect()
    {
        var wrong = Library().Recipes.Values
            .Where(r => r.FixedSize is { } f && MathF.Abs(r.Aspect - (float)f.Width / f.Height) > 0.01f)
            .Select(r => $"{r.Name} {r.FixedSize} declares {r.Aspect}")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    /// <summary>A round badge paints nothing outside its circle, so no glow is cut flat by the picture's edge.</summary>
    [Theory]
    [InlineData(VideoArt.PlayBadge)]
    [InlineData(ReminderArt.Dot)]
    public void A_round_badge_stays_inside_its_circle(string name)
    {
        var recipe = Library().Get(name)!;
        var (w, h) = recipe.FixedSize ?? (96, 96);
        var p = new CpuPainter(w, h, new BoxGlyphs());
        recipe.Paint(p);
        var r = MathF.Min(w, h) / 2f;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(w / 2f, h / 2f));
                if (d > r + 0.75f) Assert.True(p.GetPixel(x, y).A < 0.02f, $"{name}: pixel ({x},{y}), {d:0.#} from the middle, is painted {p.GetPixel(x, y)}");
            }
        // The picture's edge cuts nothing: its outermost rows and columns hold only the circle's rim.
        for (var i = 0; i < w; i++) Assert.True(p.GetPixel(i, 0).A < 0.5f && p.GetPixel(i, h - 1).A < 0.5f, $"{name}: the edge at x {i} is painted");
    }

    /// <summary>The plan's markers are drawn round what they mark: their middle is left open, so the name under them shows.</summary>
    [Theory]
    [InlineData(StrategiesMenuArt.PlanFieldMarker, 60, 50)]
    [InlineData(StrategiesMenuArt.PlanFieldMarker, 140, 30)]
    [InlineData(StrategiesMenuArt.PlanLineMarker, 48, 48)]
    public void A_plan_marker_leaves_its_middle_open(string name, int w, int h)
    {
        var recipe = Library().Get(name)!;
        (w, h) = recipe.FixedSize ?? (w, h);
        var p = new CpuPainter(w, h, new BoxGlyphs());
        recipe.Paint(p);
        for (var y = h * 3 / 10; y < h * 7 / 10; y++)
            for (var x = w * 3 / 10; x < w * 7 / 10; x++)
                Assert.True(p.GetPixel(x, y).A < 0.02f, $"{name} at {w}x{h}: ({x},{y}) is painted");
        Assert.True(Enumerable.Range(0, h / 4).Any(y => p.GetPixel(w / 2, y).A > 0.5f), $"{name} at {w}x{h} draws no rim");
    }

    [Fact]
    public void Every_chip_has_its_sprite_and_its_grey_sprite()
    {
        var library = Library();
        for (var id = 0; id < Chips.TOTAL_CHIPS_VALUES; id++)
        {
            Assert.True(library.Contains(Chips.SpriteName(id)!), Chips.SpriteName(id));
            Assert.True(library.Contains(Chips.GreySpriteName(id)!), Chips.GreySpriteName(id));
        }
        Assert.True(library.Contains("chip-all-in"));
        Assert.True(library.Contains("Grey-chip-100M"));
    }

    [Fact]
    public void The_chips_read_apart_by_colour_and_the_grey_chip_has_none()
    {
        const int size = 64;
        var bodies = new List<Color>();
        for (var id = 0; id < Chips.TOTAL_CHIPS_VALUES; id++)
        {
            var p = new CpuPainter(size, size);
            ChipArt.Paint(p, id);
            // A point on the body's edge band, halfway between two inserts (they sit at 30 degrees either side).
            bodies.Add(p.GetPixel(size / 2 + 27, size / 2));
        }
        for (var a = 0; a < bodies.Count; a++)
            for (var b = a + 1; b < bodies.Count; b++)
            {
                var d = MathF.Abs(bodies[a].R - bodies[b].R) + MathF.Abs(bodies[a].G - bodies[b].G) + MathF.Abs(bodies[a].B - bodies[b].B);
                Assert.True(d > 0.08f, $"chips {a} and {b} look alike: {bodies[a]} and {bodies[b]}");
            }

        var grey = new CpuPainter(size, size);
        ChipArt.Paint(grey, 7, grey: true);
        var g = grey.GetPixel(size / 2 + 27, size / 2);
        Assert.True(MathF.Abs(g.R - g.G) < 0.05f && MathF.Abs(g.G - g.B) < 0.05f, $"the grey chip shows colour {g}");
    }

    [Fact]
    public void The_value_is_printed_bold_in_the_middle_of_the_chip()
    {
        var glyphs = new RecordingGlyphs();
        var p = new CpuPainter(100, 100, glyphs);
        ChipArt.Paint(p, 8);
        Assert.Contains(('1', true), glyphs.Seen);
        Assert.Contains(('K', true), glyphs.Seen);
        Assert.DoesNotContain(glyphs.Seen, s => !s.Bold);
    }

    private sealed class RecordingGlyphs : IGlyphSource
    {
        public List<(int Codepoint, bool Bold)> Seen { get; } = new();

        public GlyphBitmap? Glyph(int codepoint, int pixelSize, bool bold)
        {
            Seen.Add((codepoint, bold));
            return new GlyphBitmap(1, 1, [255], 0, 0, 1);
        }
    }

    [Fact]
    public void The_felt_is_lit_in_the_middle_and_falls_into_shadow_at_the_rim()
    {
        var p = new CpuPainter(160, 90);
        SharedArt.PaintFelt(p);
        var middle = p.GetPixel(80, 40);
        var corner = p.GetPixel(2, 2);
        Assert.True(middle.G > corner.G + 0.1f, $"middle {middle}, corner {corner}");
        Assert.True(middle.G > middle.R && middle.G > middle.B, "the felt is green");
        Assert.Equal(1f, corner.A, 3);
    }

    /// <summary>
    /// A picture in a rounded frame paints nothing outside the frame: the corner pixels stay clear and the
    /// frame's own edge at mid-height is painted.
    /// </summary>
    [Theory]
    [InlineData(LayoutArt.ChipStrip, 480, 120)]
    public void A_rounded_frame_keeps_everything_inside_its_corners(string name, int w, int h)
    {
        var p = new CpuPainter(w, h, new BoxGlyphs());
        Library().Get(name)!.Paint(p);
        var inset = Math.Max(2, h / 30);
        foreach (var (x, y) in new[] { (inset, inset), (w - 1 - inset, inset), (inset, h - 1 - inset), (w - 1 - inset, h - 1 - inset) })
            Assert.True(p.GetPixel(x, y).A < 0.01f, $"{name}: the corner pixel ({x},{y}) is painted {p.GetPixel(x, y)}");
        Assert.True(p.GetPixel(0, h / 2).A > 0.5f, $"{name}: the frame's left edge is not painted");
    }
}

public class ChipFaceArtTests
{
    /// <summary>The game's setup marks its tutorial screens as present; later tests must not inherit that.</summary>

    private sealed class CountingGlyphs : IGlyphSource
    {
        public int Asked;

        public GlyphBitmap? Glyph(int codepoint, int pixelSize, bool bold)
        {
            Asked++;
            return new GlyphBitmap(1, 1, [255], 0, 0, 2);
        }
    }

    /// <summary>A chip's face for the layout prints no value; the same chip for the selector does.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(Chips.CHIP_ALLIN_ID)]
    public void TheTableFaceOfAChipPrintsNoValue(int id)
    {
        using var host = new HeadlessHost();
        GameSetup.Configure(host.Runtime);
        int Asked(string sprite)
        {
            var glyphs = new CountingGlyphs();
            host.Runtime.Sprites.Get(sprite)!.Paint(new CpuPainter(64, 64, glyphs));
            return glyphs.Asked;
        }
        Assert.Equal(0, Asked(Chips.TableSpriteName(id)!));
        Assert.True(Asked(Chips.SpriteName(id)!) > 0);
    }
}

public class ZeroFieldArtTests
{
    /// <summary>The game's setup marks its tutorial screens as present; later tests must not inherit that.</summary>

    /// <summary>
    /// The lights and the winning glow of a zero follow its pointed field: nothing is painted left of the
    /// slanting sides (where a rectangle's corners would stick out), and the field's middle is lit.
    /// Sizes: the European zero, and the American zero and double zero, in pixels at 1280x720.
    /// </summary>
    [Theory]
    [InlineData(LayoutArt.LightZero, 79, 288)]
    [InlineData(LayoutArt.LightDoubleZero, 79, 144)]
    [InlineData(LayoutArt.ZeroPositionGlow, 89, 298)]
    [InlineData(LayoutArt.ZeroPositionGlow, 89, 154)]
    public void AZerosLightKeepsToThePointedField(string sprite, int w, int h)
    {
        using var host = new HeadlessHost();
        GameSetup.Configure(host.Runtime);
        var p = new CpuPainter(w, h, new BoxGlyphs());
        host.Runtime.Sprites.Get(sprite)!.Paint(p);
        var tip = LayoutArt.ZeroOutline(w, h)[1].X;
        foreach (var (x, y) in new[] { (1, 1), (1, h - 2), ((int)(tip * 0.5f), 2), ((int)(tip * 0.5f), h - 3), (2, (int)(h * 0.2f)) })
            Assert.True(p.GetPixel(x, y).A < 0.01f, $"{sprite} {w}x{h}: ({x},{y}) outside the field is painted {p.GetPixel(x, y)}");
        Assert.True(p.GetPixel(w / 2, h / 2).A > 0.1f, $"{sprite}: the middle of the field is not lit");
        Assert.True(p.GetPixel((int)(tip * 0.5f) + 6, h / 2).A > 0.1f, $"{sprite}: the point of the field is not lit");
    }

    [Fact]
    public void AnInsetOutlineKeepsItsSidesParallelAtTheDistance()
    {
        var outline = LayoutArt.ZeroOutline(80f, 300f);
        var inset = LayoutArt.InsetConvex(outline, 4f);
        // The straight sides move in by exactly 4; the point moves right by 4 over the slant's sine.
        Assert.Equal(4f, inset[2].Y, 3);
        Assert.Equal(76f, inset[2].X, 3);
        Assert.Equal(296f, inset[3].Y, 3);
        var slant = Vector2.Normalize(outline[1] - outline[0]);
        Assert.Equal(4f / MathF.Abs(slant.Y), inset[0].X, 2);
        Assert.Equal(150f, inset[0].Y, 3);
    }
}

public class FontCoverageTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_faces_have_a_glyph_for_every_character_of_every_text_table(bool bold)
    {
        var font = Velmara.Game.Art.TrueTypeCmap.Read(Typeface.Load(bold));
        var tables = GameSetup.Languages.Select(l => (IReadOnlyDictionary<string, string>)GameTexts.Merged(l));
        var missing = Typeface.Codepoints(tables).Where(c => !font.Contains(c)).Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'").ToList();
        Assert.True(missing.Count == 0, $"{Typeface.FamilyName} {(bold ? "Bold" : "Regular")} lacks {string.Join(", ", missing)}");
    }

    [Fact]
    public void The_character_set_holds_ascii_and_every_table_character_once_in_order()
    {
        var set = Typeface.Codepoints([new Dictionary<string, string> { ["a"] = "Ação ÷ 10", ["b"] = "ça" }]);
        Assert.Equal(set.Order().ToArray(), set);
        Assert.Equal(set.Distinct().Count(), set.Length);
        Assert.Contains('ç', set.Select(c => (char)c));
        Assert.Contains('÷', set.Select(c => (char)c));
        Assert.Contains('~', set.Select(c => (char)c));
    }
}

public class SoundNameTests
{
    [Fact]
    public void Every_sound_name_is_in_the_list_the_heads_prepare_and_no_two_share_a_clip()
    {
        var constants = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        string[] prepared = [.. SoundNames.All, .. SoundNames.Music];
        Assert.Equal(constants.Order(), prepared.Order());
        Assert.Equal(prepared.Length, prepared.Distinct().Count());
        Assert.Subset(SoundNames.All.ToHashSet(), SoundNames.ChipOnChip.Concat(SoundNames.BallBounce).ToHashSet());
    }
}
