namespace Velmara.Game.Tickets;

/// <summary>
/// The coating's mask: a grid of tiles over a scratch surface of W x H units, each tile either still coated
/// or scratched. Stamps only ever add scratched tiles; only <see cref="Clear"/> brings the coating back. The
/// picture draws the coated tiles, so what the player sees is what the stamps made.
/// </summary>
public sealed class ScratchMask
{
    private readonly bool[] scratched;

    public ScratchMask(float width, float height, float tileSize)
    {
        Width = width;
        Height = height;
        TileSize = tileSize;
        Columns = Math.Max(1, (int)MathF.Ceiling(width / tileSize));
        Rows = Math.Max(1, (int)MathF.Ceiling(height / tileSize));
        scratched = new bool[Columns * Rows];
    }

    public float Width { get; }
    public float Height { get; }
    public float TileSize { get; }
    public int Columns { get; }
    public int Rows { get; }

    /// <summary>How many tiles are scratched.</summary>
    public int ScratchedTiles { get; private set; }

    /// <summary>Bumped by every change, so a picture knows when to look again.</summary>
    public int Version { get; private set; }

    public float ScratchedShare => (float)ScratchedTiles / scratched.Length;

    public bool IsScratched(int column, int row) => scratched[row * Columns + column];

    /// <summary>Every tile the stamp rectangle overlaps (touching edges do not) is scratched.</summary>
    public void Stamp(in StampRect stamp)
    {
        var c0 = Math.Max(0, (int)MathF.Floor(stamp.X / TileSize));
        var c1 = Math.Min(Columns - 1, (int)MathF.Ceiling(stamp.XMax / TileSize) - 1);
        var r0 = Math.Max(0, (int)MathF.Floor(stamp.Y / TileSize));
        var r1 = Math.Min(Rows - 1, (int)MathF.Ceiling(stamp.YMax / TileSize) - 1);
        var changed = false;
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
            {
                ref var tile = ref scratched[r * Columns + c];
                if (tile) continue;
                tile = true;
                ScratchedTiles++;
                changed = true;
            }
        if (changed) Version++;
    }

    /// <summary>The whole coating is back.</summary>
    public void Clear()
    {
        Array.Clear(scratched);
        ScratchedTiles = 0;
        Version++;
    }
}

/// <summary>A rectangle in scratch-surface units, from its lower-left corner.</summary>
public readonly record struct StampRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;

    /// <summary>A stamp of the given size centred on a point, as it is painted.</summary>
    public static StampRect CenteredOn(float x, float y, float width, float height) => new(x - width / 2f, y - height / 2f, width, height);

    /// <summary>Each one's right edge beyond the other's left and each one's top above the other's bottom: touching edges do not overlap.</summary>
    public bool Overlaps(in StampRect o) => XMax > o.X && o.XMax > X && YMax > o.Y && o.YMax > Y;
}
