namespace Velmara.Engine.Rendering;

/// <summary>
/// One rasterized glyph: an alpha bitmap with its placement. <see cref="Left"/> is the ink's x from the
/// pen position, <see cref="Top"/> the ink's y from the top of the line box (whose height is the pixel size).
/// </summary>
public sealed class GlyphBitmap
{
    public GlyphBitmap(int width, int height, byte[] alpha, float left, float top, float advance)
    {
        if (alpha.Length < width * height) throw new ArgumentException("the bitmap is smaller than its size", nameof(alpha));
        Width = width;
        Height = height;
        Alpha = alpha;
        Left = left;
        Top = top;
        Advance = advance;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Coverage per pixel, rows top to bottom.</summary>
    public byte[] Alpha { get; }

    public float Left { get; }
    public float Top { get; }
    public float Advance { get; }
}

/// <summary>Rasterizes glyphs of the game's font for painting text into sprites (the desktop uses its TTF faces).</summary>
public interface IGlyphSource
{
    /// <summary>The glyph at a whole pixel size, or null when the font has none for the codepoint.</summary>
    GlyphBitmap? Glyph(int codepoint, int pixelSize, bool bold);
}
