using Raylib_cs;
using Velmara.Engine.Platform;
using Velmara.Engine.Rendering;

namespace Velmara.Desktop.Rendering;

/// <summary>
/// Painted sprite textures, keyed by name and texture size. A recipe is painted on the CPU once per
/// size it is needed at (see <see cref="TextureSizing"/>) and uploaded premultiplied; textures not
/// drawn for a while, or the least recently drawn ones beyond the memory budget, are let go.
/// </summary>
public sealed unsafe class SpriteCache(SpriteLibrary library, IGlyphSource glyphs, ILog log) : ISpriteTextures, IDisposable
{
    /// <summary>Texture memory kept before the least recently drawn textures go.</summary>
    public long BudgetBytes { get; init; } = 256L * 1024 * 1024;

    /// <summary>Frames after which an undrawn texture goes even within the budget (about half a minute at 50 fps).</summary>
    public int IdleFrames { get; init; } = 1500;

    private readonly Dictionary<(string Name, int Width, int Height), Entry> entries = new();
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly List<(string, int, int)> doomed = new();
    private long frame;
    private long bytes;

    public int Count => entries.Count;
    public long Bytes => bytes;

    /// <summary>Textures painted since start (a measure for the benchmark).</summary>
    public int Painted { get; private set; }

    public bool TryGet(string name, int pixelWidth, int pixelHeight, out uint texture)
    {
        texture = 0;
        var recipe = library.Get(name);
        if (recipe is null || failed.Contains(name)) return false;
        var (w, h) = TextureSizing.For(pixelWidth, pixelHeight, recipe.FixedSize);
        var key = (name, w, h);
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = Paint(recipe, w, h);
            if (entry is null) return false;
            entries[key] = entry;
            bytes += entry.Bytes;
        }
        entry.LastFrame = frame;
        texture = entry.Texture.Id;
        return true;
    }

    private Entry? Paint(SpriteRecipe recipe, int w, int h)
    {
        byte[] rgba;
        try
        {
            var painter = new CpuPainter(w, h, glyphs);
            recipe.Paint(painter);
            rgba = new byte[w * h * 4];
            painter.CopyRgba8(rgba, premultiplied: true);
        }
        catch (Exception e)
        {
            failed.Add(recipe.Name);
            log.Error($"sprite '{recipe.Name}' cannot be painted at {w}x{h}: {e}");
            return null;
        }
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        var mipmapped = recipe.FixedSize is not null;
        if (mipmapped)
        {
            Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Painted++;
        return new Entry(texture, (long)w * h * 4 * (mipmapped ? 4 : 3) / 3);
    }

    /// <summary>Ends a frame: textures idle too long go, and the oldest go while the cache is over budget.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 50 != 0 && bytes <= BudgetBytes) return;
        doomed.Clear();
        foreach (var (key, e) in entries)
            if (frame - e.LastFrame > IdleFrames) doomed.Add(key);
        foreach (var key in doomed) Evict(key);
        while (bytes > BudgetBytes)
        {
            (string, int, int)? oldest = null;
            var oldestFrame = long.MaxValue;
            foreach (var (key, e) in entries)
                if (e.LastFrame < frame - 1 && e.LastFrame < oldestFrame)
                {
                    oldest = key;
                    oldestFrame = e.LastFrame;
                }
            if (oldest is null) break;
            Evict(oldest.Value);
        }
    }

    private void Evict((string, int, int) key)
    {
        if (!entries.Remove(key, out var e)) return;
        bytes -= e.Bytes;
        Raylib.UnloadTexture(e.Texture);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
        bytes = 0;
    }

    private sealed class Entry(Texture2D texture, long bytes)
    {
        public Texture2D Texture { get; } = texture;
        public long Bytes { get; } = bytes;
        public long LastFrame { get; set; }
    }
}
