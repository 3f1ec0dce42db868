namespace Velmara.Desktop.Rendering;

/// <summary>A rectangle of window pixels, origin top-left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public PixelRect Intersect(PixelRect o)
    {
        var x0 = Math.Max(X, o.X);
        var y0 = Math.Max(Y, o.Y);
        var x1 = Math.Min(Right, o.Right);
        var y1 = Math.Min(Bottom, o.Bottom);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

/// <summary>A corner of a triangle: window pixel (origin top-left), texture coordinate and premultiplied colour.</summary>
public struct Vertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public byte R, G, B, A;
}

/// <summary>A run of quads (four vertices each) that share a texture and a scissor rectangle.</summary>
public struct RenderCommand
{
    /// <summary>The GL texture, 0 for plain white (solid fills).</summary>
    public uint Texture;

    public int FirstVertex;
    public int VertexCount;
    public bool Scissored;
    public PixelRect Scissor;

    /// <summary>Drawn without blending: every pixel of its quads is fully covered (an opaque texture, an opaque tint).</summary>
    public bool Opaque;

    /// <summary>Filtered through the texture's smaller levels: sprites of a shared page drawn well below their size.</summary>
    public bool Minified;
}

/// <summary>
/// One frame's quads in drawing order, reused from frame to frame. A triangle is a quad whose last
/// corner repeats its third, so the whole frame goes to the device in one primitive kind.
/// </summary>
public sealed class RenderBatch
{
    private Vertex[] vertices = new Vertex[4096];
    private RenderCommand[] commands = new RenderCommand[256];

    public int VertexCount { get; private set; }
    public int CommandCount { get; private set; }

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<RenderCommand> Commands => commands.AsSpan(0, CommandCount);

    internal Vertex[] VerticesForMerge => vertices;
    internal RenderCommand[] CommandsForMerge => commands;

    /// <summary>Takes merged runs and the vertices in their order; the old vertex array becomes the merger's scratch.</summary>
    internal void ReplaceForMerge(ref Vertex[] reordered, RenderCommand[] runs, int runCount)
    {
        (vertices, reordered) = (reordered, vertices);
        if (commands.Length < runCount) commands = new RenderCommand[runs.Length];
        Array.Copy(runs, commands, runCount);
        CommandCount = runCount;
    }

    public void Clear()
    {
        VertexCount = 0;
        CommandCount = 0;
    }

    /// <summary>Starts or continues the command for this texture, scissor, blending and filtering.</summary>
    public void Use(uint texture, bool scissored, PixelRect scissor, bool opaque = false, bool minified = false)
    {
        if (CommandCount > 0)
        {
            ref var last = ref commands[CommandCount - 1];
            if (last.Texture == texture && last.Opaque == opaque && last.Minified == minified && last.Scissored == scissored && (!scissored || last.Scissor == scissor)) return;
            if (last.VertexCount == 0)
            {
                last.Texture = texture;
                last.Scissored = scissored;
                last.Scissor = scissor;
                last.Opaque = opaque;
                last.Minified = minified;
                return;
            }
        }
        if (CommandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[CommandCount++] = new RenderCommand { Texture = texture, FirstVertex = VertexCount, Scissored = scissored, Scissor = scissor, Opaque = opaque, Minified = minified };
    }

    public void Triangle(in Vertex a, in Vertex b, in Vertex c) => Quad(a, b, c, c);

    /// <summary>A quad given clockwise on screen from its top-left corner.</summary>
    public void Quad(in Vertex topLeft, in Vertex topRight, in Vertex bottomRight, in Vertex bottomLeft)
    {
        if (VertexCount + 4 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[VertexCount++] = topLeft;
        vertices[VertexCount++] = topRight;
        vertices[VertexCount++] = bottomRight;
        vertices[VertexCount++] = bottomLeft;
        commands[CommandCount - 1].VertexCount += 4;
    }
}

/// <summary>
/// Joins runs of quads that share a texture, a scissor rectangle and blending, moving a run back over
/// the runs between when it overlaps none of them: what lies under a quad is still drawn before it, so
/// the picture stays the same with fewer texture switches. A run that finds none of its state starts a
/// new one as early as it may, just after the last run it overlaps. Overlap is judged on each run's bounding
/// box, strictly (boxes that only touch do not overlap); the search looks back over a bounded number
/// of runs and boxes, and stops where it meets an overlap. A run of solid fills (the plain white texture) also
/// joins a run of a texture that holds a white patch (<see cref="IWhiteSpots"/>), and such a run joins one of
/// solid fills: the fills' texture coordinates then point into the patch, which draws them the same.
/// </summary>
public sealed class RunMerger(IWhiteSpots? whiteSpots = null)
{
    /// <summary>Runs looked back over for one of the same state.</summary>
    public const int LookBackRuns = 48;

    /// <summary>Bounding boxes compared for one run before it gives up and stays where it is.</summary>
    public const int ComparisonBudget = 512;

    private RunBox[] boxes = new RunBox[256];
    private int[] nextMember = new int[256];
    private Group[] groups = new Group[256];
    private Vertex[] scratch = new Vertex[4096];
    private RenderCommand[] merged = new RenderCommand[256];

    private struct RunBox
    {
        public float MinX, MinY, MaxX, MaxY;

        public readonly bool Overlaps(in RunBox o) => MinX < o.MaxX && o.MinX < MaxX && MinY < o.MaxY && o.MinY < MaxY;
    }

    private struct Group
    {
        public int First, Last;
        public RenderCommand Key;
    }

    /// <summary>Rewrites the batch's runs (and its vertices in their new order); returns the number of runs after.</summary>
    public int Merge(RenderBatch batch)
    {
        var commands = batch.CommandsForMerge;
        var count = batch.CommandCount;
        if (count < 2) return count;
        if (boxes.Length < count)
        {
            boxes = new RunBox[count * 2];
            nextMember = new int[count * 2];
            groups = new Group[count * 2];
            merged = new RenderCommand[count * 2];
        }
        var vertices = batch.VerticesForMerge;
        var groupCount = 0;
        for (var c = 0; c < count; c++)
        {
            ref readonly var command = ref commands[c];
            boxes[c] = BoxOf(vertices, command.FirstVertex, command.VertexCount);
            nextMember[c] = -1;
            // Back over the runs so far: join one of the same state, or stop at the first that overlaps.
            var target = -1;
            var insertAt = Math.Max(0, groupCount - LookBackRuns);
            var budget = ComparisonBudget;
            for (var g = groupCount - 1; g >= insertAt; g--)
            {
                ref var group = ref groups[g];
                if (SameState(group.Key, command))
                {
                    target = g;
                    break;
                }
                if (SameStateBesidesTexture(group.Key, command) && whiteSpots is not null)
                {
                    // Solid fills drawn from the group's texture, or the group's solid fills from this run's.
                    if (command.Texture == 0 && whiteSpots.TryWhiteSpot(group.Key.Texture, out _))
                    {
                        target = g;
                        break;
                    }
                    if (group.Key.Texture == 0 && whiteSpots.TryWhiteSpot(command.Texture, out _))
                    {
                        group.Key.Texture = command.Texture;
                        target = g;
                        break;
                    }
                }
                if (Blocks(group, c, ref budget))
                {
                    insertAt = g + 1;
                    break;
                }
            }
            if (target >= 0)
            {
                nextMember[groups[target].Last] = c;
                groups[target].Last = c;
                continue;
            }
            // A new run goes as early as it may (just after what it lies on), where more runs can join it.
            Array.Copy(groups, insertAt, groups, insertAt + 1, groupCount - insertAt);
            groups[insertAt] = new Group { First = c, Last = c, Key = command };
            groupCount++;
        }
        if (groupCount == count) return count;

        if (scratch.Length < vertices.Length) scratch = new Vertex[vertices.Length];
        var written = 0;
        for (var g = 0; g < groupCount; g++)
        {
            ref var run = ref merged[g];
            run = groups[g].Key;
            run.FirstVertex = written;
            var spot = Vector2.Zero;
            var drawsWhite = run.Texture != 0 && whiteSpots is not null && whiteSpots.TryWhiteSpot(run.Texture, out spot);
            for (var m = groups[g].First; m >= 0; m = nextMember[m])
            {
                ref readonly var member = ref commands[m];
                Array.Copy(vertices, member.FirstVertex, scratch, written, member.VertexCount);
                if (drawsWhite && member.Texture == 0)
                    for (var v = written; v < written + member.VertexCount; v++) scratch[v].Uv = spot;
                written += member.VertexCount;
            }
            run.VertexCount = written - run.FirstVertex;
        }
        batch.ReplaceForMerge(ref scratch, merged, groupCount);
        return groupCount;
    }

    /// <summary>Whether a run's box overlaps any member of a group, or the comparisons run out (then it blocks too).</summary>
    private bool Blocks(in Group group, int run, ref int budget)
    {
        for (var m = group.First; m >= 0; m = nextMember[m])
            if (--budget < 0 || boxes[m].Overlaps(boxes[run])) return true;
        return false;
    }

    private static bool SameState(in RenderCommand a, in RenderCommand b) => a.Texture == b.Texture && SameStateBesidesTexture(a, b);

    private static bool SameStateBesidesTexture(in RenderCommand a, in RenderCommand b) =>
        a.Opaque == b.Opaque && a.Minified == b.Minified && a.Scissored == b.Scissored && (!a.Scissored || a.Scissor == b.Scissor);

    private static RunBox BoxOf(Vertex[] vertices, int first, int count)
    {
        var box = new RunBox { MinX = float.MaxValue, MinY = float.MaxValue, MaxX = float.MinValue, MaxY = float.MinValue };
        for (var i = first; i < first + count; i++)
        {
            var p = vertices[i].Position;
            if (p.X < box.MinX) box.MinX = p.X;
            if (p.X > box.MaxX) box.MaxX = p.X;
            if (p.Y < box.MinY) box.MinY = p.Y;
            if (p.Y > box.MaxY) box.MaxY = p.Y;
        }
        return box;
    }
}
