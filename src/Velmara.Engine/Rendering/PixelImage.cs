namespace Velmara.Engine.Rendering;

/// <summary>
/// A picture the game paints pixel by pixel and changes while it is shown (a scratch coating): premultiplied
/// RGBA bytes, rows from the top. <see cref="Version"/> counts its changes, so a renderer uploads it again
/// only after one; headless, the bytes are the picture.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"a picture of {width} x {height} pixels");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes a pixel (red, green, blue, alpha, the colours multiplied by alpha), row after row from the top.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>The pixels were changed: the next frame shows them.</summary>
    public void Changed() => Version++;

    /// <summary>The alpha of the pixel at column <paramref name="x"/> of row <paramref name="y"/> from the top.</summary>
    public byte AlphaAt(int x, int y) => Pixels[(y * Width + x) * 4 + 3];
}
