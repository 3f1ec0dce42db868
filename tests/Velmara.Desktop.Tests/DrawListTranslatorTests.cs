/*
 * Checks how DrawListTranslator turns a DrawList of world-space items into a RenderBatch of pixel
 * vertices and draw commands. A test adds items through Add or AddText, sets their remaining
 * fields through the returned reference, calls Translate and reads the vertices and commands back.
 * FakeSprites and FakeFonts supply fixed texture ids and glyph measures and record what was asked
 * of them, so both the output and the requests can be compared with exact numbers. A quad is four
 * vertices, with index 0 at its top left and index 2 at its bottom right, and many assertions find
 * their vertex by that count.
 */
using Velmara.Engine.Rendering;

namespace Velmara.Desktop.Tests;

/// <summary>Records which sprite textures are asked for and answers with a texture per name.</summary>
internal sealed class FakeSprites : ISpriteTextures
{
    public List<(string Name, int Width, int Height)> Requests { get; } = new();

    /// <summary>Sprites whose names start with "opaque" have textures without a transparent pixel.</summary>
    public bool TryGet(string name, int pixelWidth, int pixelHeight, out SpriteTexture texture)
    {
        // Recorded before the answer is known, so a request for the missing sprite shows up in the
        // list too.
        Requests.Add((name, pixelWidth, pixelHeight));
        // The id comes from the first letter alone, so sprites sharing an initial share a texture
        // and may be batched together: chip is 100 + 'c'. New sprite names must be chosen with
        // that in mind.
        var id = name == "missing" ? 0 : (uint)(100 + name[0]);
        texture = name.StartsWith("cell", StringComparison.Ordinal) || name.StartsWith("small", StringComparison.Ordinal)
            ? new SpriteTexture(id, Cell.U0, Cell.V0, Cell.U1, Cell.V1, Minified: name[0] == 's')
            : SpriteTexture.Whole(id, name[0] == 'o');
        return name != "missing";
    }

    /// <summary>Sprites whose names start with "cell" lie in this rectangle of a shared texture ("small" too, drawn through its smaller levels).</summary>
    public static readonly SpriteTexture Cell = new(0, 0.25f, 0.5f, 0.375f, 0.75f);
}

/// <summary>One atlas of size 20 with box glyphs: "H" is 10x14 ink 3 px below the line top, advancing 12.</summary>
internal sealed class FakeFonts : IGlyphAtlases
{
    public List<(bool Bold, float Size)> Requests { get; } = new();

    /// <summary>
    /// Texture 7, 256 by 128 pixels. The four glyphs lie 16 pixels apart, so the left texture edge
    /// tells which one was drawn: the question mark begins at 32/256. The space has an advance of 5
    /// but no height, and so nothing to draw.
    /// </summary>
    public GlyphAtlas Atlas { get; } = new(7, 20, 256, 128, new Dictionary<int, AtlasGlyph>
    {
        ['H'] = new(new RectF(0, 0, 10, 14), 1, 3, 12),
        ['A'] = new(new RectF(16, 0, 10, 14), 1, 3, 12),
        ['?'] = new(new RectF(32, 0, 8, 14), 1, 3, 9),
        [' '] = new(new RectF(48, 0, 5, 0), 0, 0, 5),
    });

    /// <summary>
    /// Whatever size is asked for, the same size-20 atlas comes back; the request list is what
    /// shows which size the translator worked out.
    /// </summary>
    GlyphAtlas IGlyphAtlases.Atlas(bool bold, float pixelSize)
    {
        Requests.Add((bold, pixelSize));
        return Atlas;
    }

    /// <summary>When set, the baked outline atlas given for every outline: glyphs grown by 2 pixels each side.</summary>
    public GlyphAtlas? Baked { get; set; }

    public List<(float Reach, float Opacity)> OutlineRequests { get; } = new();

    /// <summary>
    /// Baked is null unless a test sets it, and null tells the translator that there is no baked
    /// outline, so it falls back to the shifted copies.
    /// </summary>
    GlyphAtlas? IGlyphAtlases.OutlineAtlas(GlyphAtlas atlas, float reach, float opacity)
    {
        OutlineRequests.Add((reach, opacity));
        return Baked;
    }

    /// <summary>
    /// Texture 9, so its commands can be told from those of the text. The glyphs are 4 pixels wider
    /// and taller and start 2 pixels further left and up (1 becomes -1, 3 becomes 1), while the
    /// advances stay equal, so outline and text keep in step along a line.
    /// </summary>
    public static GlyphAtlas GrownBy2 => new(9, 20, 256, 128, new Dictionary<int, AtlasGlyph>
    {
        ['H'] = new(new RectF(0, 0, 14, 18), -1, 1, 12),
        ['A'] = new(new RectF(16, 0, 14, 18), -1, 1, 12),
        ['?'] = new(new RectF(32, 0, 12, 18), -1, 1, 9),
    });
}

public class DrawListTranslatorTests
{
    // A 1280x720 window on the default camera: 100 pixels per world unit, world (0, 0) at pixel (640, 360).
    private readonly Camera camera = new HeadlessHost(1280, 720).Runtime.Camera;
    private readonly FakeSprites sprites = new();
    private readonly FakeFonts fonts = new();
    private readonly DrawList list = new();
    private readonly RenderBatch batch = new();

    private DrawListTranslator Translator => new(sprites, fonts);

    /// <summary>
    /// Returns a reference into the draw list, not a copy, so what a test sets on it afterwards is
    /// what gets translated. Finish setting one item before adding the next, as the tests here do,
    /// because the reference belongs to the list's own storage.
    /// </summary>
    private ref DrawItem Add(DrawKind kind, RectF local, Color? color = null, string? sprite = null)
    {
        ref var item = ref list.Add();
        item.Kind = kind;
        item.Local = local;
        item.World = Matrix3x2.Identity;
        item.Color = color ?? Color.White;
        item.Sprite = sprite;
        return ref item;
    }

    /// <summary>
    /// Translates into the one batch of the test. A second call replaces the earlier output, which
    /// the radial fill test relies on when it reverses an item and translates again.
    /// </summary>
    private RenderBatch Translate()
    {
        Translator.Translate(list, camera, batch);
        return batch;
    }

    /// <summary>
    /// Spans all the vertices given, so it measures one item only when the batch holds just that
    /// item. Pixel y runs downwards, which makes Min the top-left corner and Max the bottom-right
    /// one.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vertex> vertices)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return (min, max);
    }

    /// <summary>
    /// Compares by distance, with a thousandth of a pixel allowed for float rounding in the camera
    /// and matrix arithmetic.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_units_go_through_the_camera_into_pixels_counted_from_the_top_left()
    {
        Add(DrawKind.Solid, new RectF(0, 0, 1, 1));
        var b = Translate();
        var (min, max) = Bounds(b.Vertices);
        // World y = 1 is 460 pixels above the bottom of a 720-pixel window: 260 from the top.
        AssertNear(new Vector2(640, 260), min);
        AssertNear(new Vector2(740, 360), max);
        Assert.Equal(new Vector2(0, 0), b.Vertices[0].Uv);
        AssertNear(new Vector2(640, 260), b.Vertices[0].Position);
    }

    private sealed class FakePictures : IPixelTextures
    {
        /// <summary>
        /// Keeps the version as it was at the moment of the request, since the image itself can
        /// change later.
        /// </summary>
        public List<(PixelImage Image, int Version)> Asked { get; } = new();

        public uint TextureOf(PixelImage image)
        {
            Asked.Add((image, image.Version));
            return 77;
        }
    }

    /// <summary>
    /// The picture is marked as changed once before drawing, and the texture must be asked for at
    /// version 1. Two world units by one give 200 by 100 pixels, hence the right edge at 840, and
    /// an alpha of 0.5 is 127.5 of 255, rounded to 128.
    /// </summary>
    [Fact]
    public void A_picture_the_game_paints_is_a_tinted_quad_of_its_own_texture_asked_for_as_it_stands()
    {
        var pictures = new FakePictures();
        var picture = new PixelImage(4, 2);
        picture.Changed();
        ref var item = ref Add(DrawKind.Pixels, new RectF(0, 0, 2, 1), new Color(1, 1, 1, 0.5f));
        item.Pixels = picture;
        new DrawListTranslator(sprites, fonts, pictures).Translate(list, camera, batch);
        Assert.Equal([(picture, 1)], pictures.Asked);
        Assert.Equal(1, batch.CommandCount);
        Assert.Equal(77u, batch.Commands[0].Texture);
        Assert.False(batch.Commands[0].Opaque);
        var (min, max) = Bounds(batch.Vertices);
        AssertNear(new Vector2(640, 260), min);
        AssertNear(new Vector2(840, 360), max);
        Assert.Equal(128, batch.Vertices[0].A);
        Assert.Equal((new Vector2(0, 0), new Vector2(1, 1)), (batch.Vertices[0].Uv, batch.Vertices[2].Uv));
    }

    public static TheoryData<DrawKind, string?, float, float, bool> OpaqueCases => new()
    {
        // kind, sprite, world width (the window is 12.8 x 7.2 world units), tint alpha, drawn without blending
        { DrawKind.Sprite, "opaque-felt", 12.8f, 1f, true },
        { DrawKind.Sprite, "opaque-felt", 12.8f, 0.5f, false },
        { DrawKind.Sprite, "opaque-felt", 1f, 1f, false },
        { DrawKind.Sprite, "felt", 12.8f, 1f, false },
        { DrawKind.Solid, null, 12.8f, 1f, true },
        { DrawKind.Solid, null, 12.8f, 0.9f, false },
    };

    /// <summary>
    /// The quad starts at the bottom-left corner of the window, so a width of 12.8 covers it
    /// completely and a width of 1 leaves a strip 100 pixels wide. Skipping the blend takes all
    /// three conditions: a large area, a tint alpha of 1 and, for a sprite, a texture without
    /// transparent pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(OpaqueCases))]
    public void Only_large_fully_opaque_quads_are_drawn_without_blending(DrawKind kind, string? sprite, float width, float alpha, bool opaque)
    {
        Add(kind, new RectF(-6.4f, -3.6f, width, 7.2f), new Color(1, 1, 1, alpha), sprite);
        var b = Translate();
        Assert.Equal(1, b.CommandCount);
        Assert.Equal(opaque, b.Commands[0].Opaque);
    }

    /// <summary>
    /// Solids use texture 0. The last solid gets its own command although the first has the same
    /// texture, because merging them would draw it under the sprites added before it. The two chips
    /// are neighbours and share one command of 8 vertices.
    /// </summary>
    [Fact]
    public void Items_keep_the_draw_list_order_and_consecutive_items_of_one_texture_share_a_command()
    {
        Add(DrawKind.Solid, new RectF(-1, -1, 1, 1));
        Add(DrawKind.Sprite, new RectF(0, 0, 1, 1), sprite: "chip");
        Add(DrawKind.Sprite, new RectF(1, 0, 1, 1), sprite: "chip");
        Add(DrawKind.Sprite, new RectF(2, 0, 1, 1), sprite: "felt");
        Add(DrawKind.Solid, new RectF(-2, -2, 1, 1));
        var b = Translate();
        var textures = new List<uint>();
        var counts = new List<int>();
        foreach (var c in b.Commands)
        {
            textures.Add(c.Texture);
            counts.Add(c.VertexCount);
        }
        Assert.Equal([0u, 100u + 'c', 100u + 'f', 0u], textures);
        Assert.Equal([4, 8, 4, 4], counts);
        // The second chip follows the first in the vertex stream.
        Assert.Equal(740, b.Vertices[8].Position.X, 3);
    }

    /// <summary>
    /// The colour is multiplied by its alpha before it is stored: green is 0.5 x 0.5 x 255 = 63.75,
    /// rounded to 64, and red becomes 128 like the alpha. The chip with alpha 0 must be dropped
    /// before its texture is looked up, so the request list stays empty.
    /// </summary>
    [Fact]
    public void The_colour_with_its_inherited_opacity_becomes_a_premultiplied_tint_and_invisible_items_are_dropped()
    {
        Add(DrawKind.Solid, new RectF(0, 0, 1, 1), new Color(1f, 0.5f, 0f, 0.5f));
        Add(DrawKind.Sprite, new RectF(0, 0, 1, 1), Color.White.WithAlpha(0f), "chip");
        var b = Translate();
        Assert.Single(b.Commands.ToArray());
        var v = b.Vertices[0];
        Assert.Equal((128, 64, 0, 128), (v.R, v.G, v.B, v.A));
        Assert.Empty(sprites.Requests);
    }

    [Theory]
    // A clip inside the window becomes its scissor rectangle.
    [InlineData(-1f, -1f, 2f, 2f, true, 540, 260, 200, 200)]
    // Edges round to the nearest pixel (0.004 world units is 0.4 px).
    [InlineData(0.004f, 0f, 1f, 1f, true, 640, 260, 100, 100)]
    // A clip reaching past the window is cut to the window.
    [InlineData(-10f, -10f, 11f, 11f, true, 0, 260, 740, 460)]
    // A clip that lies outside the window, or has no area, hides the item.
    [InlineData(20f, 0f, 1f, 1f, false, 0, 0, 0, 0)]
    [InlineData(0f, 0f, 0f, 1f, false, 0, 0, 0, 0)]
    public void Clip_rectangles_become_scissor_rectangles_in_window_pixels(float x, float y, float w, float h, bool drawn, int sx, int sy, int sw, int sh)
    {
        // The item covers pixels 140 to 1140 across and 60 to 660 down, and the clip is not cut to
        // it: the third case keeps a scissor that starts at x = 0, left of the item.
        ref var item = ref Add(DrawKind.Solid, new RectF(-5, -3, 10, 6));
        item.Clipped = true;
        item.Clip = new RectF(x, y, w, h);
        var b = Translate();
        // A hidden item leaves no vertices at all, rather than a command with an empty scissor
        // rectangle.
        if (!drawn)
        {
            Assert.Equal(0, b.VertexCount);
            return;
        }
        var command = Assert.Single(b.Commands.ToArray());
        Assert.True(command.Scissored);
        Assert.Equal(new PixelRect(sx, sy, sw, sh), command.Scissor);
    }

    /// <summary>
    /// Both sprites lie in the same place with the same texture, so the scissor state alone can
    /// split them. The unclipped item must also not inherit the scissor of the one before.
    /// </summary>
    [Fact]
    public void A_change_of_clip_starts_a_new_command_even_for_the_same_texture()
    {
        ref var a = ref Add(DrawKind.Sprite, new RectF(0, 0, 1, 1), sprite: "chip");
        a.Clipped = true;
        a.Clip = new RectF(0, 0, 2, 2);
        Add(DrawKind.Sprite, new RectF(0, 0, 1, 1), sprite: "chip");
        var commands = Translate().Commands.ToArray();
        Assert.Equal(2, commands.Length);
        Assert.True(commands[0].Scissored);
        Assert.False(commands[1].Scissored);
    }

    /// <summary>
    /// The size asked for follows the scale but not the rotation: the turned sprite is 1 by 0.5
    /// units at scale 2, so 200 by 100 pixels although it stands upright on the screen. The far
    /// sprite lies outside the window and is skipped before the lookup. The missing one is looked
    /// up but draws nothing, which leaves two quads, or 8 vertices.
    /// </summary>
    [Fact]
    public void Sprites_ask_for_their_texture_at_the_size_they_are_shown_and_off_screen_sprites_ask_for_none()
    {
        Add(DrawKind.Sprite, new RectF(0, 0, 1f, 0.5f), sprite: "bar");
        ref var turned = ref Add(DrawKind.Sprite, new RectF(0, 0, 1f, 0.5f), sprite: "turned");
        turned.World = Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateScale(2f);
        Add(DrawKind.Sprite, new RectF(30, 0, 1, 1), sprite: "far");
        Add(DrawKind.Sprite, new RectF(0, 0, 1, 1), sprite: "missing");
        var b = Translate();
        Assert.Equal([("bar", 100, 50), ("turned", 200, 100), ("missing", 100, 100)], sprites.Requests);
        Assert.Equal(8, b.VertexCount);
    }

    /// <summary>
    /// The sprite is 100 pixels square, so a fill of 0.25 leaves 25 pixels along the fill direction
    /// and the full 100 across it. Position and texture have to be cut by the same share, or the
    /// picture would be squeezed instead of cut off. Reversed horizontally, it keeps the right end:
    /// 715 to 740 with u from 0.75 to 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 640f, 665f, 0f, 0.25f, 0f, 1f)]
    [InlineData(FillMethod.Horizontal, true, 715f, 740f, 0.75f, 1f, 0f, 1f)]
    // Vertical fills grow from the bottom (from the top when reversed); texture rows run downwards.
    [InlineData(FillMethod.Vertical, false, 640f, 740f, 0f, 1f, 0.75f, 1f)]
    [InlineData(FillMethod.Vertical, true, 640f, 740f, 0f, 1f, 0f, 0.25f)]
    public void Linear_fills_cut_the_quad_and_its_texture_together(FillMethod fill, bool reversed, float x0, float x1, float u0, float u1, float v0, float v1)
    {
        ref var item = ref Add(DrawKind.Sprite, new RectF(0, 0, 1, 1), sprite: "bar");
        item.Fill = fill;
        item.FillAmount = 0.25f;
        item.FillReversed = reversed;
        var v = Translate().Vertices;
        var (min, max) = Bounds(v);
        Assert.Equal(x0, min.X, 3);
        Assert.Equal(x1, max.X, 3);
        var height = max.Y - min.Y;
        Assert.Equal(fill == FillMethod.Vertical ? 25f : 100f, height, 3);
        Assert.Equal(new Vector2(u0, v0), v[0].Uv);
        Assert.Equal(new Vector2(u1, v1), v[2].Uv);
    }

    // A sprite in a cell of a shared page takes the same shares of its cell as a sprite of its own of its texture.
    [Theory]
    [InlineData(FillMethod.None, false, 0f, 1f, 0f, 1f)]
    [InlineData(FillMethod.Horizontal, false, 0f, 0.25f, 0f, 1f)]
    [InlineData(FillMethod.Horizontal, true, 0.75f, 1f, 0f, 1f)]
    [InlineData(FillMethod.Vertical, false, 0f, 1f, 0.75f, 1f)]
    public void A_sprite_in_a_shared_page_is_drawn_from_its_cell_cut_by_its_fill(FillMethod fill, bool reversed, float u0, float u1, float v0, float v1)
    {
        // The cell covers u from 0.25 to 0.375 and v from 0.5 to 0.75 of its page. A quarter
        // horizontal fill therefore ends at u = 0.25 + 0.25 x 0.125 = 0.28125, not at 0.25 of the
        // whole texture.
        ref var item = ref Add(DrawKind.Sprite, new RectF(0, 0, 1, 1), sprite: "cell-bar");
        item.Fill = fill;
        item.FillAmount = fill == FillMethod.None ? 1f : 0.25f;
        item.FillReversed = reversed;
        var v = Translate().Vertices;
        var cell = FakeSprites.Cell;
        AssertNear(cell.At(u0, v0), v[0].Uv);
        AssertNear(cell.At(u1, v1), v[2].Uv);
    }

    /// <summary>
    /// The small sprites follow each other with the same texture and the same Minified flag, so the
    /// plain quad and the ring join in one command: 4 vertices for the quad and 3 x 4 for the
    /// ring's half turn.
    /// </summary>
    [Fact]
    public void Sprites_drawn_through_a_pages_smaller_levels_take_commands_of_their_own()
    {
        Add(DrawKind.Sprite, new RectF(0, 0, 1, 1), sprite: "cell-a");
        Add(DrawKind.Sprite, new RectF(1, 0, 1, 1), sprite: "small-a");
        ref var ring = ref Add(DrawKind.Sprite, new RectF(2, 0, 1, 1), sprite: "small-ring");
        ring.Fill = FillMethod.Radial360;
        ring.FillAmount = 0.5f;
        Add(DrawKind.Sprite, new RectF(3, 0, 1, 1), sprite: "cell-b");
        var commands = Translate().Commands.ToArray();
        Assert.Equal([false, true, false], commands.Select(c => c.Minified));
        Assert.Equal([4, 4 + 4 * 3, 4], commands.Select(c => c.VertexCount));
    }

    /// <summary>
    /// Texture coordinates outside the cell would show a neighbouring sprite of the page. The fan
    /// is therefore checked at all its vertices, with a small margin for float rounding, and not
    /// just at its centre.
    /// </summary>
    [Fact]
    public void A_radial_fill_of_a_sprite_in_a_shared_page_stays_in_its_cell()
    {
        ref var item = ref Add(DrawKind.Sprite, new RectF(0, 0, 1, 1), sprite: "cell-ring");
        item.Fill = FillMethod.Radial360;
        item.FillAmount = 0.6f;
        var cell = FakeSprites.Cell;
        var v = Translate().Vertices.ToArray();
        Assert.All(v, x => Assert.True(x.Uv.X >= cell.U0 - 1e-5f && x.Uv.X <= cell.U1 + 1e-5f && x.Uv.Y >= cell.V0 - 1e-5f && x.Uv.Y <= cell.V1 + 1e-5f, $"uv {x.Uv}"));
        // The centre of the fan is the middle of the cell.
        AssertNear(cell.At(0.5f, 0.5f), v[0].Uv);
    }

    /// <summary>
    /// The bounds keep the fill inside its quarter, and the corner check shows that it reaches the
    /// corner of the square instead of cutting across it. The corner (0, 0) is the top left,
    /// because texture rows run downwards.
    /// </summary>
    [Fact]
    public void A_quarter_radial_fill_turns_anticlockwise_from_the_top_and_clockwise_when_reversed()
    {
        ref var item = ref Add(DrawKind.Sprite, new RectF(0, 0, 1, 1), sprite: "ring");
        item.Fill = FillMethod.Radial360;
        item.FillAmount = 0.25f;
        var v = Translate().Vertices.ToArray();
        // Anticlockwise from twelve o'clock: the top-left quarter of the picture.
        Assert.All(v, x => Assert.True(x.Uv.X <= 0.5001f && x.Uv.Y <= 0.5001f, $"uv {x.Uv}"));
        Assert.Contains(v, x => x.Uv == new Vector2(0, 0));

        // The item reference is still valid because nothing was added in between, so the same item
        // is translated again with one field changed.
        item.FillReversed = true;
        v = Translate().Vertices.ToArray();
        Assert.All(v, x => Assert.True(x.Uv.X >= 0.4999f && x.Uv.Y <= 0.5001f, $"uv {x.Uv}"));
        Assert.Contains(v, x => x.Uv == new Vector2(1, 0));
    }

    /// <summary>
    /// The fan takes one quad for a stretch of the edge between two corners. An amount of 0.6 is
    /// 216 degrees, which passes the corners at 45 and 135 but not the one at 225, so three quads
    /// are needed. Nothing is drawn at 0, and at 1 the sprite goes back to the ordinary single
    /// quad.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.6f, 3)]
    [InlineData(1f, 1)]
    public void Radial_fills_fan_out_as_far_as_the_amount_and_a_full_one_is_a_plain_quad(float amount, int quads)
    {
        ref var item = ref Add(DrawKind.Sprite, new RectF(0, 0, 1, 1), sprite: "ring");
        item.Fill = FillMethod.Radial360;
        item.FillAmount = amount;
        Assert.Equal(quads * 4, Translate().VertexCount);
    }

    /// <summary>
    /// The default size of 0.2 world units is 20 pixels under this camera, the size of the fake
    /// atlas, so glyphs are drawn at scale 1 and the expected positions can be added up from the
    /// glyph measures.
    /// </summary>
    private ref DrawItem AddText(string text, RectF local, float size = 0.2f)
    {
        ref var item = ref Add(DrawKind.Text, local, Color.White);
        item.Text = text;
        item.FontSize = size;
        item.Align = TextAlign.Center;
        item.VAlign = VerticalAlign.Middle;
        return ref item;
    }

    /// <summary>
    /// Vertically the 14-pixel ink is centred on 360, giving 353 to 367, so the 3 pixels of space
    /// above a capital do not push the text down. The texture corner is the ink size divided by the
    /// atlas size.
    /// </summary>
    [Fact]
    public void Text_is_drawn_from_the_atlas_of_its_pixel_size_centred_on_its_capitals()
    {
        AddText("H", new RectF(-1, -1, 2, 2));
        var b = Translate();
        Assert.Equal([(false, 20f)], fonts.Requests);
        Assert.Equal(7u, b.Commands[0].Texture);
        var (min, max) = Bounds(b.Vertices);
        // Centred on pixel (640, 360): the 12-pixel advance from 634, ink 1 pixel in, 14 pixels of capital height.
        AssertNear(new Vector2(635, 353), min);
        AssertNear(new Vector2(645, 367), max);
        Assert.Equal(new Vector2(0, 0), b.Vertices[0].Uv);
        Assert.Equal(new Vector2(10f / 256, 14f / 128), b.Vertices[2].Uv);
    }

    /// <summary>
    /// The rectangle covers pixels 540 to 740 across and 110 to 610 down. At the left and top the
    /// ink offsets give 541 and 113. At the right the 12-pixel advance ends at 740, so the ink
    /// starts at 728 + 1. At the bottom a 20-pixel line ends at 610, so the ink starts at 590 + 3.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, VerticalAlign.Top, 541f, 113f)]
    [InlineData(TextAlign.Right, VerticalAlign.Bottom, 729f, 593f)]
    public void Text_aligns_to_the_edges_of_its_rectangle(TextAlign align, VerticalAlign valign, float inkLeft, float inkTop)
    {
        ref var item = ref AddText("H", new RectF(-1, -2.5f, 2, 5));
        item.Align = align;
        item.VAlign = valign;
        var (min, _) = Bounds(Translate().Vertices);
        Assert.Equal(inkLeft, min.X, 3);
        Assert.Equal(inkTop, min.Y, 3);
    }

    /// <summary>
    /// Two glyphs in nine layers of four vertices make 72. The 16 outline quads come first so that
    /// the text covers them, which puts the first vertex of the text at index 64. The width of 0.02
    /// world units is 2 pixels.
    /// </summary>
    [Fact]
    public void An_outline_is_eight_shifted_copies_in_the_outline_colour_under_the_text()
    {
        ref var item = ref AddText("HA", new RectF(-1, -1, 2, 2));
        item.OutlineColor = new Color(0, 0, 0, 0.5f);
        item.OutlineWidth = 0.02f;
        var v = Translate().Vertices;
        Assert.Equal(9 * 2 * 4, v.Length);
        for (var q = 0; q < 16; q++) Assert.Equal((0, 0, 0, 128), (v[q * 4].R, v[q * 4].G, v[q * 4].B, v[q * 4].A));
        Assert.Equal((255, 255, 255, 255), (v[64].R, v[64].G, v[64].B, v[64].A));
        // The first copy is two pixels to the right of the text itself.
        AssertNear(v[64].Position + new Vector2(2, 0), v[0].Position);
    }

    /// <summary>
    /// One request covers the whole text, with the reach in pixels and the opacity apart from the
    /// colour. The outline glyphs of both letters come before the letters themselves, so vertices 0
    /// to 7 use texture 9 and 8 to 15 use texture 7, and two commands are enough.
    /// </summary>
    [Fact]
    public void A_baked_outline_is_one_glyph_in_the_outline_colour_at_full_opacity_under_each_glyph()
    {
        fonts.Baked = FakeFonts.GrownBy2;
        ref var item = ref AddText("HA", new RectF(-1, -1, 2, 2));
        item.OutlineColor = new Color(0, 0, 0, 0.5f);
        item.OutlineWidth = 0.02f;
        var b = Translate();
        var v = b.Vertices;
        Assert.Equal([(2f, 0.5f)], fonts.OutlineRequests);
        Assert.Equal(2 * 2 * 4, v.Length);
        Assert.Equal([9u, 7u], b.Commands.ToArray().Select(c => c.Texture));
        // The outline's colour at full opacity: the opacity is in the baked glyphs.
        Assert.Equal((0, 0, 0, 255), (v[0].R, v[0].G, v[0].B, v[0].A));
        // Each outline glyph reaches two pixels past its glyph's ink on every side.
        AssertNear(v[8].Position - new Vector2(2, 2), v[0].Position);
        AssertNear(v[10].Position + new Vector2(2, 2), v[2].Position);
    }

    /// <summary>
    /// A baked atlas is on offer here, so the empty request list shows that the translator decides
    /// against it before asking. Both items take the copies: 2 items x 9 layers x 4 vertices.
    /// </summary>
    [Fact]
    public void Fading_or_turned_text_keeps_the_eight_copies()
    {
        fonts.Baked = FakeFonts.GrownBy2;
        ref var fading = ref AddText("H", new RectF(-1, -1, 2, 2));
        fading.Color = Color.White with { A = 0.5f };
        fading.OutlineColor = new Color(0, 0, 0, 0.25f);
        fading.OutlineWidth = 0.02f;
        ref var turned = ref AddText("H", new RectF(-1, -1, 2, 2));
        turned.World = Matrix3x2.CreateRotation(MathF.PI / 2);
        turned.OutlineColor = new Color(0, 0, 0, 0.5f);
        turned.OutlineWidth = 0.02f;
        Assert.Equal(2 * 9 * 4, Translate().VertexCount);
        Assert.Empty(fonts.OutlineRequests);
    }

    /// <summary>
    /// The vertices are those of the two H glyphs and of the question mark that replaces the euro
    /// sign, which the atlas lacks. Both glyphs have their ink 3 pixels below the line top, so the
    /// difference in y is the line step alone. The second H starts 17 pixels after the first: an
    /// advance of 12 plus 5 for the space.
    /// </summary>
    [Fact]
    public void Lines_stack_downwards_spaces_advance_without_a_quad_and_unknown_characters_show_the_question_mark()
    {
        AddText("H H\n€", new RectF(-2, -2, 4, 4));
        var v = Translate().Vertices.ToArray();
        Assert.Equal(3 * 4, v.Length);
        // The second line sits 1.2 font sizes (24 pixels) lower; its glyph is the question mark's.
        Assert.Equal(v[0].Position.Y + 24, v[8].Position.Y, 3);
        Assert.Equal(32f / 256, v[8].Uv.X, 5);
        // "H H" is 29 pixels wide: 12 + 5 + 12.
        Assert.Equal(v[0].Position.X + 17, v[4].Position.X, 3);
    }

    /// <summary>
    /// The 10 by 14 ink must come out as exactly 14 by 10; rounding the turned corners to whole
    /// pixels separately could change these lengths.
    /// </summary>
    [Fact]
    public void Turned_text_is_not_snapped_to_pixels_and_keeps_its_shape()
    {
        ref var item = ref AddText("H", new RectF(-1, -1, 2, 2));
        item.World = Matrix3x2.CreateRotation(MathF.PI / 2);
        var v = Translate().Vertices;
        // A quarter turn anticlockwise in the world: the capital's 14-pixel height now runs across the screen.
        var (min, max) = Bounds(v);
        Assert.Equal(14f, max.X - min.X, 3);
        Assert.Equal(10f, max.Y - min.Y, 3);
    }
}
