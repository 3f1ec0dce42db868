using System.Numerics;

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

    public void Clear()
    {
        VertexCount = 0;
        CommandCount = 0;
    }

    /// <summary>Starts or continues the command for this texture, scissor and blending.</summary>
    public void Use(uint texture, bool scissored, PixelRect scissor, bool opaque = false)
    {
        if (CommandCount > 0)
        {
            ref var last = ref commands[CommandCount - 1];
            if (last.Texture == texture && last.Opaque == opaque && last.Scissored == scissored && (!scissored || last.Scissor == scissor)) return;
            if (last.VertexCount == 0)
            {
                last.Texture = texture;
                last.Scissored = scissored;
                last.Scissor = scissor;
                last.Opaque = opaque;
                return;
            }
        }
        if (CommandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[CommandCount++] = new RenderCommand { Texture = texture, FirstVertex = VertexCount, Scissored = scissored, Scissor = scissor, Opaque = opaque };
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
