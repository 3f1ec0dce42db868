using Raylib_cs;
using Velmara.Engine.Platform;
using Velmara.Engine.Rendering;

namespace Velmara.Desktop.Rendering;

/// <summary>
/// Painted sprite textures. A recipe is painted on the CPU at a size rounded by <see cref="TextureSizing"/>
/// and uploaded premultiplied and mip-mapped; <see cref="VariantChoice"/> decides when a texture painted
/// at another size serves, and when a new size is painted now or in the background (then uploaded at
/// the end of a frame). Textures not drawn for a while, or the least recently drawn ones beyond the
/// memory budget, are let go.
/// </summary>
public sealed unsafe class SpriteCache(SpriteLibrary library, IGlyphSource glyphs, ILog log) : ISpriteTextures, IDisposable
{
    private const int MaxBackgroundJobs = 2;

    /// <summary>Texture memory kept before the least recently drawn textures go.</summary>
    public long BudgetBytes { get; init; } = 256L * 1024 * 1024;

    /// <summary>Frames after which an undrawn texture goes even within the budget (about half a minute at 50 fps).</summary>
    public int IdleFrames { get; init; } = 1500;

    /// <summary>When false every size is painted at once (tests of the head, screenshots that must be exact).</summary>
    public bool PaintInBackground { get; init; } = true;

    private readonly Dictionary<string, List<Entry>> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly List<Job> jobs = new();
    private readonly HashSet<uint> opaque = new();
    private (int, int)[] sizes = new (int, int)[8];
    private long frame;
    private long bytes;

    public long Bytes => bytes;

    /// <summary>Textures painted since start (a measure for the benchmark).</summary>
    public int Painted { get; private set; }

    public bool TryGet(string name, int pixelWidth, int pixelHeight, out uint texture)
    {
        texture = 0;
        var recipe = library.Get(name);
        if (recipe is null || failed.Contains(name)) return false;
        var (w, h) = TextureSizing.For(pixelWidth, pixelHeight, recipe.FixedSize);
        if (!sprites.TryGetValue(name, out var variants))
        {
            variants = new List<Entry>(2);
            sprites[name] = variants;
        }
        if (sizes.Length < variants.Count) sizes = new (int, int)[variants.Count * 2];
        for (var i = 0; i < variants.Count; i++) sizes[i] = (variants[i].Width, variants[i].Height);
        var (use, plan) = VariantChoice.Choose(sizes.AsSpan(0, variants.Count), w, h);
        if (plan == PaintPlan.Background)
        {
            if (PaintInBackground) StartJob(recipe, w, h);
            else plan = PaintPlan.Now;
        }
        if (plan == PaintPlan.Now)
        {
            var painted = Paint(recipe, w, h);
            if (painted is null)
            {
                failed.Add(name);
                return false;
            }
            var entry = Upload(recipe, w, h, painted);
            variants.Add(entry);
            use = variants.Count - 1;
        }
        var chosen = variants[use];
        chosen.LastFrame = frame;
        // Mip-maps only where the texture is drawn well below its size: plain bilinear filtering is
        // sharper at full size and costs a software renderer half as much.
        var minify = chosen.Width > pixelWidth * 1.3f || chosen.Height > pixelHeight * 1.3f;
        if (minify != chosen.Minified)
        {
            Raylib.SetTextureFilter(chosen.Texture, minify ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            chosen.Minified = minify;
        }
        texture = chosen.Texture.Id;
        return true;
    }

    /// <summary>Starts painting a size in the background unless it is under way or enough jobs run (then a later frame asks again).</summary>
    private void StartJob(SpriteRecipe recipe, int w, int h)
    {
        foreach (var j in jobs)
            if (j.Recipe == recipe && j.Width == w && j.Height == h) return;
        if (jobs.Count >= MaxBackgroundJobs) return;
        jobs.Add(new Job(recipe, w, h, Task.Run(() => Paint(recipe, w, h))));
    }

    /// <summary>Paints a recipe into premultiplied RGBA; null (and a log line) when the recipe fails. Runs on any thread.</summary>
    private PaintedPixels? Paint(SpriteRecipe recipe, int w, int h)
    {
        try
        {
            var painter = new CpuPainter(w, h, glyphs);
            recipe.Paint(painter);
            var rgba = new byte[w * h * 4];
            painter.CopyRgba8(rgba, premultiplied: true);
            return new PaintedPixels(rgba, AllOpaque(rgba));
        }
        catch (Exception e)
        {
            log.Error($"sprite '{recipe.Name}' cannot be painted at {w}x{h}: {e}");
            return null;
        }
    }

    /// <summary>Whether every pixel's alpha byte is 255.</summary>
    internal static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    public bool IsOpaque(uint texture) => opaque.Contains(texture);

    private Entry Upload(SpriteRecipe recipe, int w, int h, PaintedPixels painted)
    {
        Texture2D texture;
        fixed (byte* data = painted.Rgba)
        {
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Mip-maps let a texture serve smaller sizes without shimmering.
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Painted++;
        if (painted.Opaque) opaque.Add(texture.Id);
        var entry = new Entry(texture, w, h, (long)w * h * 4 * 4 / 3) { LastFrame = frame };
        bytes += entry.Bytes;
        return entry;
    }

    /// <summary>
    /// Ends a frame: background paintings that are done are uploaded, textures idle too long go, and
    /// the oldest go while the cache is over budget.
    /// </summary>
    public void EndFrame()
    {
        frame++;
        for (var i = jobs.Count - 1; i >= 0; i--)
        {
            var job = jobs[i];
            if (!job.Task.IsCompleted) continue;
            jobs.RemoveAt(i);
            if (job.Task.Result is not { } pixels) failed.Add(job.Recipe.Name);
            else if (sprites.TryGetValue(job.Recipe.Name, out var variants)) variants.Add(Upload(job.Recipe, job.Width, job.Height, pixels));
        }
        if (frame % 50 != 0 && bytes <= BudgetBytes) return;
        foreach (var variants in sprites.Values)
            for (var i = variants.Count - 1; i >= 0; i--)
                if (frame - variants[i].LastFrame > IdleFrames) Evict(variants, i);
        while (bytes > BudgetBytes)
        {
            List<Entry>? owner = null;
            var index = -1;
            var oldest = long.MaxValue;
            foreach (var variants in sprites.Values)
                for (var i = 0; i < variants.Count; i++)
                    if (variants[i].LastFrame < frame - 1 && variants[i].LastFrame < oldest)
                    {
                        owner = variants;
                        index = i;
                        oldest = variants[i].LastFrame;
                    }
            if (owner is null) break;
            Evict(owner, index);
        }
    }

    private void Evict(List<Entry> variants, int index)
    {
        var e = variants[index];
        variants.RemoveAt(index);
        bytes -= e.Bytes;
        opaque.Remove(e.Texture.Id);
        Raylib.UnloadTexture(e.Texture);
    }

    public void Dispose()
    {
        foreach (var job in jobs) job.Task.Wait();
        jobs.Clear();
        foreach (var variants in sprites.Values)
            foreach (var e in variants) Raylib.UnloadTexture(e.Texture);
        sprites.Clear();
        opaque.Clear();
        bytes = 0;
    }

    private sealed class Entry(Texture2D texture, int width, int height, long bytes)
    {
        public Texture2D Texture { get; } = texture;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public long Bytes { get; } = bytes;
        public long LastFrame { get; set; }

        /// <summary>Whether the texture is filtered through its mip-maps (drawn well below its size).</summary>
        public bool Minified { get; set; }
    }

    private sealed record Job(SpriteRecipe Recipe, int Width, int Height, Task<PaintedPixels?> Task);

    private sealed record PaintedPixels(byte[] Rgba, bool Opaque);
}
