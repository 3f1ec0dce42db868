namespace Velmara.Game.Tickets;

/// <summary>
/// The coating's mask: a fine grid of texels over a scratch surface of W x H units, each holding how far the
/// coating there is rubbed through (0 whole, 255 gone). A stamp is a round brush inscribed in its rectangle with
/// a soft rim: full in its middle, fading to nothing over the outer <see cref="SoftRim"/> of its radius. Stamps
/// only ever add (a texel keeps the most any stamp gave it); only <see cref="Clear"/> brings the coating back.
/// A texel counts as scratched once it is rubbed at least half through. The picture is drawn from these
/// values, so what the player sees is what the stamps made.
/// </summary>
public sealed class ScratchMask
{
    /// <summary>The share of a brush's radius, from its rim inwards, over which it fades.</summary>
    public const float SoftRim = 0.4f;

    /// <summary>A texel rubbed this far through counts as scratched.</summary>
    public const byte ScratchedFrom = 128;

    private readonly byte[] rubbed;
    private int dirtyC0, dirtyR0, dirtyC1 = -1, dirtyR1 = -1;

    public ScratchMask(float width, float height, float tileSize)
    {
        Width = width;
        Height = height;
        TileSize = tileSize;
        Columns = Math.Max(1, (int)MathF.Ceiling(width / tileSize));
        Rows = Math.Max(1, (int)MathF.Ceiling(height / tileSize));
        rubbed = new byte[Columns * Rows];
    }

    public float Width { get; }
    public float Height { get; }
    public float TileSize { get; }
    public int Columns { get; }
    public int Rows { get; }

    /// <summary>How many texels are scratched (rubbed at least half through).</summary>
    public int ScratchedTiles { get; private set; }

    /// <summary>Bumped by every change, so a picture knows when to look again.</summary>
    public int Version { get; private set; }

    public float ScratchedShare => (float)ScratchedTiles / rubbed.Length;

    public bool IsScratched(int column, int row) => rubbed[row * Columns + column] >= ScratchedFrom;

    /// <summary>How far the texel is rubbed through, 0 (coated) to 255 (gone); row 0 is the lowest.</summary>
    public byte Rubbed(int column, int row) => rubbed[row * Columns + column];

    /// <summary>
    /// The round brush inscribed in the stamp's rectangle rubs every texel whose middle it reaches: fully within
    /// <c>1 - SoftRim</c> of its radius, less and less out to the rim, nothing beyond.
    /// </summary>
    public void Stamp(in StampRect stamp)
    {
        var rx = stamp.Width / 2f;
        var ry = stamp.Height / 2f;
        if (rx <= 0f || ry <= 0f) return;
        var cx = stamp.X + rx;
        var cy = stamp.Y + ry;
        var c0 = Math.Max(0, (int)MathF.Floor(stamp.X / TileSize));
        var c1 = Math.Min(Columns - 1, (int)MathF.Ceiling(stamp.XMax / TileSize) - 1);
        var r0 = Math.Max(0, (int)MathF.Floor(stamp.Y / TileSize));
        var r1 = Math.Min(Rows - 1, (int)MathF.Ceiling(stamp.YMax / TileSize) - 1);
        var changed = false;
        for (var r = r0; r <= r1; r++)
        {
            var dy = ((r + 0.5f) * TileSize - cy) / ry;
            for (var c = c0; c <= c1; c++)
            {
                var dx = ((c + 0.5f) * TileSize - cx) / rx;
                var strength = Strength(MathF.Sqrt(dx * dx + dy * dy));
                if (strength == 0) continue;
                ref var texel = ref rubbed[r * Columns + c];
                if (texel >= strength) continue;
                if (texel < ScratchedFrom && strength >= ScratchedFrom) ScratchedTiles++;
                texel = strength;
                changed = true;
            }
        }
        if (!changed) return;
        MarkDirty(c0, r0, c1, r1);
        Version++;
    }

    /// <summary>The brush at a distance from its middle, in radii: 255 inside the soft rim, easing to 0 at the rim.</summary>
    public static byte Strength(float distance)
    {
        if (distance >= 1f) return 0;
        var t = (1f - distance) / SoftRim;
        if (t >= 1f) return 255;
        return (byte)MathF.Round(255f * t * t * (3f - 2f * t));
    }

    /// <summary>The whole coating is rubbed away (the end of the final wipe).</summary>
    public void RubAll()
    {
        Array.Fill(rubbed, (byte)255);
        ScratchedTiles = rubbed.Length;
        MarkDirty(0, 0, Columns - 1, Rows - 1);
        Version++;
    }

    /// <summary>The whole coating is back.</summary>
    public void Clear()
    {
        Array.Clear(rubbed);
        ScratchedTiles = 0;
        MarkDirty(0, 0, Columns - 1, Rows - 1);
        Version++;
    }

    /// <summary>The texels changed since the last call (columns and rows, inclusive); false when none did.</summary>
    public bool TakeDirty(out int c0, out int r0, out int c1, out int r1)
    {
        (c0, r0, c1, r1) = (dirtyC0, dirtyR0, dirtyC1, dirtyR1);
        dirtyC1 = dirtyR1 = -1;
        return c1 >= c0 && r1 >= r0;
    }

    private void MarkDirty(int c0, int r0, int c1, int r1)
    {
        if (dirtyC1 < dirtyC0 || dirtyR1 < dirtyR0)
        {
            (dirtyC0, dirtyR0, dirtyC1, dirtyR1) = (c0, r0, c1, r1);
            return;
        }
        dirtyC0 = Math.Min(dirtyC0, c0);
        dirtyR0 = Math.Min(dirtyR0, r0);
        dirtyC1 = Math.Max(dirtyC1, c1);
        dirtyR1 = Math.Max(dirtyR1, r1);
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
