using System.Numerics;
using Velmara.Desktop.Rendering;

namespace Velmara.Desktop.Tests;

public class RunMergerTests
{
    /// <summary>A quad of a texture at a pixel rectangle; its colour's red byte numbers it in drawing order.</summary>
    public readonly record struct Q(uint Texture, float X, float Y, float W, float H, bool Scissored = false);

    private static RenderBatch Build(params Q[] quads)
    {
        var batch = new RenderBatch();
        batch.Clear();
        for (var i = 0; i < quads.Length; i++)
        {
            var q = quads[i];
            batch.Use(q.Texture, q.Scissored, q.Scissored ? new PixelRect(0, 0, 50, 50) : default);
            var c = new Vertex { R = (byte)i };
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
        for (var i = 0; i < batch.VertexCount; i += 4) order.Add(batch.Vertices[i].R);
        return order;
    }

    private static bool Overlap(Q a, Q b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    // Layout cells alternate red (1) and black (2), each with its number (glyphs, 3) on top; the cells touch.
    private static readonly Q[] Cells =
    [
        new(1, 0, 0, 40, 40), new(3, 10, 10, 20, 20),
        new(2, 40, 0, 40, 40), new(3, 50, 10, 20, 20),
        new(1, 80, 0, 40, 40), new(3, 90, 10, 20, 20),
        new(2, 120, 0, 40, 40), new(3, 130, 10, 20, 20),
    ];

    public static TheoryData<string, Q[], int> Cases => new()
    {
        { "apart, one texture between", [new(1, 0, 0, 10, 10), new(2, 20, 0, 10, 10), new(1, 40, 0, 10, 10)], 2 },
        { "each on the one before", [new(1, 0, 0, 10, 10), new(2, 5, 5, 10, 10), new(1, 8, 8, 10, 10)], 3 },
        { "over the first, apart from the second", [new(1, 0, 0, 10, 10), new(2, 20, 0, 10, 10), new(1, 5, 5, 10, 10)], 2 },
        { "touching edges", [new(1, 0, 0, 10, 10), new(2, 10, 0, 10, 10), new(1, 20, 0, 10, 10)], 2 },
        { "another scissor", [new(1, 0, 0, 10, 10), new(2, 20, 0, 10, 10), new(1, 40, 0, 10, 10, Scissored: true)], 3 },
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

    [Fact]
    public void Random_scenes_keep_the_order_of_every_overlapping_pair()
    {
        var random = new Random(12);
        var merger = new RunMerger();
        for (var scene = 0; scene < 200; scene++)
        {
            var quads = new Q[random.Next(2, 60)];
            for (var i = 0; i < quads.Length; i++)
                quads[i] = new Q((uint)random.Next(1, 4), random.Next(0, 200), random.Next(0, 200), random.Next(1, 60), random.Next(1, 60),
                    Scissored: random.Next(8) == 0);
            var batch = Build(quads);
            merger.Merge(batch);
            AssertSamePicture($"scene {scene}", quads, batch);
        }
    }

    private static void AssertSamePicture(string name, Q[] quads, RenderBatch batch)
    {
        var order = Order(batch);
        Assert.Equal(Enumerable.Range(0, quads.Length), order.Order());
        for (var a = 0; a < quads.Length; a++)
            for (var b = a + 1; b < quads.Length; b++)
                if (Overlap(quads[a], quads[b]))
                    Assert.True(order.IndexOf(a) < order.IndexOf(b), $"{name}: quad {b} is drawn before quad {a} below it");
        // Every run holds the quads of its own texture.
        foreach (var run in batch.Commands)
            for (var v = run.FirstVertex; v < run.FirstVertex + run.VertexCount; v += 4)
            {
                Assert.Equal(quads[batch.Vertices[v].R].Texture, run.Texture);
                Assert.Equal(quads[batch.Vertices[v].R].Scissored, run.Scissored);
            }
    }

    [Fact]
    public void A_merged_batch_takes_the_next_frame_as_before()
    {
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
