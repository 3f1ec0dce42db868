using System.Buffers;

namespace Velmara.Desktop.Rendering;

/// <summary>
/// A sprite made ready for a cell of a shared page: the picture with a border of <see cref="Gutter"/> pixels
/// that repeats its edge pixels (so that filtering at its edge sees what a texture of its own clamps to),
/// padded to a multiple of <see cref="Block"/> pixels, and its smaller levels, each half the one before, made
/// by averaging 2x2 pixels (premultiplied colours average correctly). A cell sits on a multiple of the block in
/// its page, so every level of the cell covers exactly its own share of the page's level and no level of one
/// sprite ever takes in a neighbour's pixels. Runs on any thread.
/// </summary>
public sealed class AtlasCell : IDisposable
{
    /// <summary>Levels of a page: the full size and three halvings, for sprites drawn down to an eighth.</summary>
    public const int Levels = 4;

    /// <summary>Cells start and end on multiples of this many pixels: one pixel at the smallest level.</summary>
    public const int Block = 1 << (Levels - 1);

    /// <summary>Border around the picture: one pixel at the smallest level.</summary>
    public const int Gutter = Block;

    private readonly byte[][] levels;

    private AtlasCell(int spriteWidth, int spriteHeight, int width, int height, byte[][] levels)
    {
        SpriteWidth = spriteWidth;
        SpriteHeight = spriteHeight;
        Width = width;
        Height = height;
        this.levels = levels;
    }

    public int SpriteWidth { get; }
    public int SpriteHeight { get; }

    /// <summary>The cell's size at full size (picture, border and padding).</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>A level's premultiplied RGBA rows (width and height shifted right by the level).</summary>
    public ReadOnlySpan<byte> Level(int level) => levels[level].AsSpan(0, (Width >> level) * (Height >> level) * 4);

    /// <summary>The cell size for a picture of this size.</summary>
    public static (int Width, int Height) SizeFor(int spriteWidth, int spriteHeight) =>
        (RoundUp(spriteWidth + 2 * Gutter), RoundUp(spriteHeight + 2 * Gutter));

    private static int RoundUp(int v) => (v + Block - 1) / Block * Block;

    /// <summary>The cell of a picture given as premultiplied RGBA rows of this size.</summary>
    public static AtlasCell From(ReadOnlySpan<byte> rgba, int spriteWidth, int spriteHeight)
    {
        if (spriteWidth <= 0 || spriteHeight <= 0 || rgba.Length < spriteWidth * spriteHeight * 4)
            throw new ArgumentException($"a {spriteWidth}x{spriteHeight} picture needs {spriteWidth * spriteHeight * 4} bytes");
        var (width, height) = SizeFor(spriteWidth, spriteHeight);
        var levels = new byte[Levels][];
        var full = levels[0] = ArrayPool<byte>.Shared.Rent(width * height * 4);
        for (var y = 0; y < height; y++)
        {
            var sy = Math.Clamp(y - Gutter, 0, spriteHeight - 1);
            var source = rgba.Slice(sy * spriteWidth * 4, spriteWidth * 4);
            var row = full.AsSpan(y * width * 4, width * 4);
            source.CopyTo(row.Slice(Gutter * 4));
            var first = source[..4];
            var last = source.Slice((spriteWidth - 1) * 4, 4);
            for (var x = 0; x < Gutter; x++) first.CopyTo(row.Slice(x * 4));
            for (var x = Gutter + spriteWidth; x < width; x++) last.CopyTo(row.Slice(x * 4));
        }
        for (var level = 1; level < Levels; level++)
        {
            int w = width >> level, h = height >> level, upW = width >> (level - 1);
            var up = levels[level - 1];
            var down = levels[level] = ArrayPool<byte>.Shared.Rent(w * h * 4);
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    var a = ((2 * y) * upW + 2 * x) * 4;
                    var b = a + upW * 4;
                    var o = (y * w + x) * 4;
                    for (var c = 0; c < 4; c++)
                        down[o + c] = (byte)((up[a + c] + up[a + 4 + c] + up[b + c] + up[b + 4 + c] + 2) >> 2);
                }
        }
        return new AtlasCell(spriteWidth, spriteHeight, width, height, levels);
    }

    public void Dispose()
    {
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i] is null) continue;
            ArrayPool<byte>.Shared.Return(levels[i]);
            levels[i] = null!;
        }
    }
}
