/*
 * Builds batches of quads, lets RunMerger join their runs in place, and checks that the picture is
 * unchanged. Each quad carries its index in the red byte of its vertices, so the drawing order
 * after the merge can be read from the vertex buffer and compared with the input array. The
 * hand-made cases also fix the number of runs left, while the random scenes check only that the
 * picture holds.
 */
namespace Velmara.Desktop.Tests;

public class RunMergerTests
{
    /// <summary>A quad of a texture at a pixel rectangle; its colour's red byte numbers it in drawing order.</summary>
    public readonly record struct Q(uint Texture, float X, float Y, float W, float H, bool Scissored = false, bool Minified = false);

    /// <summary>Textures 5 and 6 hold a white patch (a page of sprites, a glyph atlas); 0 is the plain white of solid fills.</summary>
    private sealed class Patches : IWhiteSpots
    {
        /// <summary>
        /// Both spots differ from each other and from the (0.5, 0.5) that Build gives its vertices,
        /// so a test can tell whether a solid was moved to a white patch, and to which one.
        /// </summary>
        public static readonly Vector2 Spot5 = new(0.01f, 0.02f);
        public static readonly Vector2 Spot6 = new(0.99f, 0.98f);

        public bool TryWhiteSpot(uint texture, out Vector2 uv)
        {
            // uv is filled with Spot6 even for textures without a patch; only the returned bool
            // says whether it counts.
            uv = texture == 5 ? Spot5 : Spot6;
            return texture is 5 or 6;
        }
    }

    private static RenderBatch Build(params Q[] quads)
    {
        var batch = new RenderBatch();
        batch.Clear();
        // The index is cast to a byte, so a scene must stay within 256 quads or two of them would
        // share a number.
        for (var i = 0; i < quads.Length; i++)
        {
            var q = quads[i];
            // The scissored quads share one rectangle, so two quads differ in clipping only by the
            // Scissored flag.
            batch.Use(q.Texture, q.Scissored, q.Scissored ? new PixelRect(0, 0, 50, 50) : default, minified: q.Minified);
            var c = new Vertex { R = (byte)i, Uv = new Vector2(0.5f, 0.5f) };
            batch.Quad(At(c, q.X, q.Y), At(c, q.X + q.W, q.Y), At(c, q.X + q.W, q.Y + q.H), At(c, q.X, q.Y + q.H));
        }
        return batch;
    }

    private static Vertex At(Vertex v, float x, float y)
    {
        v.Position = new Vector2(x, y);
        return v;
    }

    /// <summary>The quads' numbers in the order the merged batch draws them.</summary>
    private static List<int> Order(RenderBatch batch)
    {
        var order = new List<int>();
        // A quad is four consecutive vertices with the same red byte, so its first vertex is
        // enough to name it.
        for (var i = 0; i < batch.VertexCount; i += 4) order.Add(batch.Vertices[i].R);
        return order;
    }

    /// <summary>
    /// The comparisons are strict, so quads that only share an edge do not overlap: spans 0 to 10
    /// and 10 to 20 fail at 10 &lt; 10. Such quads may change places, which lets the touching
    /// layout cells join by texture.
    /// </summary>
    private static bool Overlap(Q a, Q b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    // Layout cells alternate red (1) and black (2), each with its number (glyphs, 3) on top; the cells touch.
    private static readonly Q[] Cells =
    [
        new(1, 0, 0, 40, 40), new(3, 10, 10, 20, 20),
        new(2, 40, 0, 40, 40), new(3, 50, 10, 20, 20),
        new(1, 80, 0, 40, 40), new(3, 90, 10, 20, 20),
        new(2, 120, 0, 40, 40), new(3, 130, 10, 20, 20),
    ];

    /// <summary>
    /// In "over the first, apart from the second" quad 2 overlaps quad 0 but not quad 1, so it can
    /// pass quad 1 and join quad 0: 2 runs. In "each on the one before" quad 2 overlaps quad 1 and
    /// must stay behind it: 3 runs. The "stack" case reaches 3 only in the order 0, 2, 1, 3,
    /// because texture 2's shared run has to follow both quads that lie beneath it.
    /// </summary>
    public static TheoryData<string, Q[], int> Cases => new()
    {
        { "one quad", [new(1, 0, 0, 10, 10)], 1 },
        { "the same texture twice in a row", [new(1, 0, 0, 10, 10), new(1, 5, 5, 10, 10)], 1 },
        { "a stack of one texture over another's, apart from a third", [new(1, 0, 0, 10, 10), new(2, 2, 2, 10, 10), new(3, 40, 0, 10, 10), new(2, 42, 2, 10, 10)], 3 },
        { "a chip over the cells, another beside it", [new(1, 0, 0, 40, 40), new(2, 40, 0, 40, 40), new(4, 30, 10, 20, 20), new(1, 80, 0, 40, 40), new(4, 90, 10, 20, 20)], 3 },
        { "apart, one texture between", [new(1, 0, 0, 10, 10), new(2, 20, 0, 10, 10), new(1, 40, 0, 10, 10)], 2 },
        { "each on the one before", [new(1, 0, 0, 10, 10), new(2, 5, 5, 10, 10), new(1, 8, 8, 10, 10)], 3 },
        { "over the first, apart from the second", [new(1, 0, 0, 10, 10), new(2, 20, 0, 10, 10), new(1, 5, 5, 10, 10)], 2 },
        { "touching edges", [new(1, 0, 0, 10, 10), new(2, 10, 0, 10, 10), new(1, 20, 0, 10, 10)], 2 },
        { "another scissor", [new(1, 0, 0, 10, 10), new(2, 20, 0, 10, 10), new(1, 40, 0, 10, 10, Scissored: true)], 3 },
        { "drawn plainly and through the smaller levels", [new(1, 0, 0, 10, 10), new(2, 20, 0, 10, 10), new(1, 40, 0, 10, 10, Minified: true)], 3 },
        { "layout cells with their numbers", Cells, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Runs_join_where_nothing_between_overlaps_and_every_overlapping_pair_keeps_its_order(string name, Q[] quads, int runs)
    {
        var batch = Build(quads);
        new RunMerger().Merge(batch);
        Assert.True(runs == batch.CommandCount, $"{name}: {batch.CommandCount} runs");
        AssertSamePicture(name, quads, batch);
    }

    // Solid fills (0) join runs of a texture with a white patch (5, 6), and such runs join solid fills' runs.
    public static TheoryData<string, Q[], int> WhiteCases => new()
    {
        { "a solid beside a sprite of a page", [new(5, 0, 0, 10, 10), new(1, 20, 0, 10, 10), new(0, 40, 0, 10, 10)], 2 },
        { "a sprite of a page beside solids", [new(0, 0, 0, 10, 10), new(1, 20, 0, 10, 10), new(5, 40, 0, 10, 10)], 2 },
        { "solids on a sprite of a page, in a row", [new(5, 0, 0, 40, 40), new(0, 5, 5, 10, 10), new(0, 20, 5, 10, 10)], 1 },
        { "a solid on glyphs of a texture without a patch", [new(1, 0, 0, 10, 10), new(0, 5, 5, 10, 10)], 2 },
        { "a solid between two pages joins the nearer", [new(5, 0, 0, 10, 10), new(6, 20, 0, 10, 10), new(0, 40, 0, 10, 10)], 2 },
        { "solids joined by one page are not taken by another", [new(0, 0, 0, 10, 10), new(5, 20, 0, 10, 10), new(6, 40, 0, 10, 10)], 2 },
        { "a solid over a sprite of a page and under another", [new(5, 0, 0, 20, 20), new(0, 10, 10, 20, 20), new(5, 20, 20, 20, 20)], 1 },
        { "a solid under a glyph over a sprite of a page", [new(5, 0, 0, 20, 20), new(1, 5, 5, 10, 10), new(0, 8, 8, 10, 10)], 3 },
    };

    [Theory]
    [MemberData(nameof(WhiteCases))]
    public void Solid_fills_join_runs_of_textures_with_a_white_patch_and_are_drawn_from_it(string name, Q[] quads, int runs)
    {
        var batch = Build(quads);
        new RunMerger(new Patches()).Merge(batch);
        Assert.True(runs == batch.CommandCount, $"{name}: {batch.CommandCount} runs");
        AssertSamePicture(name, quads, batch);
        foreach (var run in batch.Commands)
            for (var v = run.FirstVertex; v < run.FirstVertex + run.VertexCount; v++)
            {
                // A solid that ended up in a textured run must sample that texture's white spot,
                // while other quads, and solids in a run of texture 0, must keep their
                // coordinates. The loop visits single vertices because one corner left at the old
                // coordinates would smear the fill across the page.
                var drawnWhite = quads[batch.Vertices[v].R].Texture == 0 && run.Texture != 0;
                var expected = !drawnWhite ? new Vector2(0.5f, 0.5f) : run.Texture == 5 ? Patches.Spot5 : Patches.Spot6;
                Assert.True(expected == batch.Vertices[v].Uv, $"{name}: quad {batch.Vertices[v].R} samples {batch.Vertices[v].Uv}");
            }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_scenes_keep_the_order_of_every_overlapping_pair(bool whitePatches)
    {
        // The fixed seed repeats the same scenes on each run, so the scene number in a failure
        // message can be found again.
        var random = new Random(12);
        // One merger serves all 200 scenes, so anything it wrongly carried over from one batch to
        // the next could show up here.
        var merger = whitePatches ? new RunMerger(new Patches()) : new RunMerger();
        for (var scene = 0; scene < 200; scene++)
        {
            // The upper bounds of Next are exclusive: 2 to 59 quads, well within the byte that
            // numbers them, of textures 0 to 6 with white patches or 1 to 3 without.
            var quads = new Q[random.Next(2, 60)];
            for (var i = 0; i < quads.Length; i++)
                quads[i] = new Q((uint)random.Next(whitePatches ? 0 : 1, whitePatches ? 7 : 4), random.Next(0, 200), random.Next(0, 200), random.Next(1, 60), random.Next(1, 60),
                    Scissored: random.Next(8) == 0, Minified: random.Next(6) == 0);
            var batch = Build(quads);
            merger.Merge(batch);
            AssertSamePicture($"scene {scene}", quads, batch);
        }
    }

    /// <summary>
    /// Judges the merged batch against the quads it was built from, by order and by the state of
    /// each run. It does not look at the number of runs, which callers check themselves.
    /// </summary>
    private static void AssertSamePicture(string name, Q[] quads, RenderBatch batch)
    {
        var order = Order(batch);
        // Sorted, the numbers must be exactly 0 to n - 1, so no quad is lost or drawn twice. This
        // has to come before the pair check, where IndexOf would give -1 for a lost quad and let
        // it pass as drawn first.
        Assert.Equal(Enumerable.Range(0, quads.Length), order.Order());
        // Only overlapping pairs are held to their order; quads that lie apart look the same
        // whichever is drawn first.
        for (var a = 0; a < quads.Length; a++)
            for (var b = a + 1; b < quads.Length; b++)
                if (Overlap(quads[a], quads[b]))
                    Assert.True(order.IndexOf(a) < order.IndexOf(b), $"{name}: quad {b} is drawn before quad {a} below it");
        // Every run holds the quads of its own texture, and solid fills where its texture has a white patch.
        foreach (var run in batch.Commands)
            for (var v = run.FirstVertex; v < run.FirstVertex + run.VertexCount; v += 4)
            {
                var texture = quads[batch.Vertices[v].R].Texture;
                Assert.True(texture == run.Texture || (texture == 0 && run.Texture is 5 or 6), $"{name}: a quad of texture {texture} in a run of {run.Texture}");
                Assert.Equal(quads[batch.Vertices[v].R].Scissored, run.Scissored);
                Assert.Equal(quads[batch.Vertices[v].R].Minified, run.Minified);
            }
    }

    [Fact]
    public void A_merged_batch_takes_the_next_frame_as_before()
    {
        // The first frame leaves eight quads, 32 vertices, behind. After Clear the same merger and
        // batch take a single quad, so a count other than one run and 4 vertices would mean that
        // something of the old frame remained.
        var merger = new RunMerger();
        var batch = Build(Cells);
        merger.Merge(batch);
        batch.Clear();
        batch.Use(5, false, default);
        batch.Quad(default, default, default, default);
        Assert.Equal(1, merger.Merge(batch));
        Assert.Equal(4, batch.VertexCount);
    }
}
