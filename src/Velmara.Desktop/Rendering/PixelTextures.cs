namespace Velmara.Desktop.Rendering;

/// <summary>The textures of the pictures the game paints itself (<see cref="PixelImage"/>).</summary>
public interface IPixelTextures
{
    /// <summary>The texture showing the picture as it stands now.</summary>
    uint TextureOf(PixelImage image);
}

/// <summary>
/// One texture per picture, made at its first showing and written again whenever the picture's version has
/// moved on, filtered smoothly so that its pixels blend; a picture not shown for a while gives its texture back.
/// </summary>
public sealed unsafe class PixelTextures : IPixelTextures, IDisposable
{
    /// <summary>Frames a picture may go unshown before its texture is given back.</summary>
    public const int KeepUnshownFrames = 600;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastFrame;
    }

    private readonly Dictionary<PixelImage, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<PixelImage> stale = new();
    private long frame;

    public uint TextureOf(PixelImage image)
    {
        if (!entries.TryGetValue(image, out var entry))
        {
            entry = new Entry { Texture = Load(image), Version = image.Version };
            entries.Add(image, entry);
        }
        else if (entry.Version != image.Version)
        {
            fixed (byte* data = image.Pixels) Raylib.UpdateTexture(entry.Texture, data);
            entry.Version = image.Version;
        }
        entry.LastFrame = frame;
        return entry.Texture.Id;
    }

    /// <summary>The frame is drawn: textures of pictures gone unshown for long are given back.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (image, entry) in entries)
            if (frame - entry.LastFrame > KeepUnshownFrames) stale.Add(image);
        foreach (var image in stale)
        {
            Raylib.UnloadTexture(entries[image].Texture);
            entries.Remove(image);
        }
        stale.Clear();
    }

    private static Texture2D Load(PixelImage image)
    {
        Texture2D texture;
        fixed (byte* data = image.Pixels)
        {
            var picture = new Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(picture);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
    }
}
