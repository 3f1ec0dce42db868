using System.Buffers;
using System.Collections.Concurrent;

namespace Velmara.Desktop.Rendering;

/// <summary>
/// Painted sprite textures. A recipe is painted on the CPU at a size rounded by <see cref="TextureSizing"/>
/// and uploaded premultiplied. Sprites up to <see cref="PagedMaxHeight"/> pixels high (and an eighth of a page)
/// share pages (<see cref="AtlasPage"/>), their smaller levels made with the painting, so that a screen's sprites
/// are drawn from few textures; a larger one has a texture of its own, with its mip-maps when it was painted ahead
/// for a later screen, else when it is first drawn well below its size; <see cref="VariantChoice"/> decides when a texture painted at another size
/// serves, and when a new size is painted now or in the background (then uploaded at the end of a frame). Textures not drawn for a while, or the least recently drawn ones beyond the
/// memory budget, are let go.
/// </summary>
public sealed unsafe class SpriteCache(SpriteLibrary library, IGlyphSource glyphs, ILog log) : ISpriteTextures, IWhiteSpots, IDisposable
{
    private const int MaxBackgroundJobs = 2;

    /// <summary>The highest sprite that goes into a shared page; a larger one keeps a texture of its own.</summary>
    public const int PagedMaxHeight = 512;

    /// <summary>Whether a sprite of this painted size goes into a shared page: its cell fits a shelf and takes at most an eighth of the page.</summary>
    public static bool GoesIntoPage(int width, int height)
    {
        if (height > PagedMaxHeight) return false;
        var (w, h) = AtlasCell.SizeFor(width, height);
        return w <= AtlasPage.Side && (long)w * h <= (long)AtlasPage.Side * AtlasPage.Side / 8;
    }

    /// <summary>When false every sprite has a texture of its own (the device's texture calls could not be reached).</summary>
    public bool UsePages { get; set; } = true;

    private readonly List<AtlasPage> pages = new();

    /// <summary>Texture memory kept before the least recently drawn textures go.</summary>
    public long BudgetBytes { get; init; } = 256L * 1024 * 1024;

    /// <summary>Frames after which an undrawn texture goes even within the budget (about half a minute at 50 fps).</summary>
    public int IdleFrames { get; init; } = 1500;

    /// <summary>When false every size is painted at once (tests of the head, screenshots that must be exact).</summary>
    public bool PaintInBackground { get; init; } = true;

    private readonly Dictionary<string, List<Entry>> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly List<Job> jobs = new();
    private readonly HashSet<SpriteSize> paintedSizes = new();
    private readonly List<(SpriteRecipe Recipe, int Width, int Height)> missing = new();
    private PaintedPixels?[] missingPixels = new PaintedPixels?[8];
    private readonly ConcurrentQueue<(SpriteRecipe Recipe, int Width, int Height, PaintedPixels? Pixels)> paintedAhead = new();
    private Task? aheadTask;
    private volatile bool disposing;
    private (int, int)[] sizes = new (int, int)[8];
    private long frame;
    private long bytes;

    public long Bytes => bytes;

    /// <summary>Textures painted since start (a measure for the benchmark).</summary>
    public int Painted { get; private set; }

    /// <summary>Textures painted on the frame thread, holding the frame up (a measure for the benchmark).</summary>
    public int PaintedOnFrame { get; private set; }

    /// <summary>
    /// When set, a size that must be painted before it can be drawn is noted and answered false, and
    /// <see cref="PaintMissing"/> paints all of a frame's such sizes side by side on the worker threads.
    /// </summary>
    public bool PaintMissingTogether { get; init; }

    /// <summary>Texture bytes uploaded from the paintings ahead at the end of one frame at most.</summary>
    public long AheadUploadBytesPerFrame { get; init; } = 4L * 1024 * 1024;

    /// <summary>Every texture size painted this session, for the next start's list.</summary>
    public IReadOnlyCollection<SpriteSize> PaintedSizes => paintedSizes;

    /// <summary>Whether every size asked to be painted ahead has been painted and uploaded.</summary>
    public bool AheadDone => (aheadTask is null || aheadTask.IsCompleted) && paintedAhead.IsEmpty;

    /// <summary>
    /// Paints these sizes one after the other on a worker thread; the end of each frame uploads what is
    /// ready, a few megabytes a frame. Names without a recipe are passed over. With <paramref name="restAfter"/>
    /// the first size (the first one the last session painted: its first frame's) is painted at once and the
    /// others once that task has ended, so that they do not compete with the start (it must end before
    /// <see cref="Dispose"/>).
    /// </summary>
    public void PaintAhead(IReadOnlyList<SpriteSize> sizes, Task? restAfter = null)
    {
        var work = new List<(SpriteRecipe, int, int)>();
        foreach (var size in sizes)
            if (library.Get(size.Name) is { } recipe) work.Add((recipe, size.Width, size.Height));
        if (work.Count == 0) return;
        aheadTask = Task.Run(() =>
        {
            for (var i = 0; i < work.Count; i++)
            {
                if (i == 1) restAfter?.Wait();
                if (disposing) return;
                var (recipe, w, h) = work[i];
                lock (aheadGate) aheadPainting = (recipe, w, h);
                var pixels = Paint(recipe, w, h);
                lock (aheadGate)
                {
                    paintedAhead.Enqueue((recipe, w, h, pixels));
                    aheadPainting = null;
                    Monitor.PulseAll(aheadGate);
                }
            }
        });
    }

    // The size the worker is painting ahead right now, if any (guarded by the gate).
    private readonly object aheadGate = new();
    private (SpriteRecipe Recipe, int Width, int Height)? aheadPainting;

    public bool PaintMissing()
    {
        if (missing.Count == 0) return false;
        // What is painted ahead meanwhile (the first frame's backdrop, say) is taken rather than painted again:
        // a size the worker is painting right now is waited for.
        if (aheadTask is { IsCompleted: false })
            lock (aheadGate)
                while (aheadPainting is { } underWay && missing.Contains(underWay)) Monitor.Wait(aheadGate);
        if (!paintedAhead.IsEmpty)
        {
            UploadAhead(forLater: false);
            missing.RemoveAll(m => sprites.TryGetValue(m.Recipe.Name, out var there) && there.Exists(v => v.Width == m.Width && v.Height == m.Height));
            if (missing.Count == 0) return true;
        }
        if (missingPixels.Length < missing.Count) missingPixels = new PaintedPixels?[missing.Count * 2];
        PaintedOnFrame += missing.Count;
        if (missing.Count == 1) missingPixels[0] = Paint(missing[0].Recipe, missing[0].Width, missing[0].Height);
        else Parallel.For(0, missing.Count, i => missingPixels[i] = Paint(missing[i].Recipe, missing[i].Width, missing[i].Height));
        for (var i = 0; i < missing.Count; i++)
        {
            var (recipe, w, h) = missing[i];
            if (missingPixels[i] is not { } pixels)
            {
                failed.Add(recipe.Name);
                continue;
            }
            missingPixels[i] = null;
            sprites[recipe.Name].Add(Upload(recipe, w, h, pixels));
        }
        missing.Clear();
        return true;
    }

    /// <summary>
    /// Uploads paintings ahead that are ready, up to the frame's byte budget; a size already there is dropped. At the
    /// end of a frame they are for later screens; within a frame that needs one, for that frame.
    /// </summary>
    private void UploadAhead(bool forLater)
    {
        var uploaded = 0L;
        while (uploaded < AheadUploadBytesPerFrame && paintedAhead.TryDequeue(out var done))
        {
            if (done.Pixels is not { } pixels) continue;
            if (!sprites.TryGetValue(done.Recipe.Name, out var variants))
            {
                variants = new List<Entry>(2);
                sprites[done.Recipe.Name] = variants;
            }
            var there = false;
            foreach (var v in variants) there |= v.Width == done.Width && v.Height == done.Height;
            if (there)
            {
                pixels.Release();
                continue;
            }
            var entry = Upload(done.Recipe, done.Width, done.Height, pixels);
            // Painted for a later screen: its mip-maps are made now, in a quiet frame, not in that screen's first one.
            if (forLater && entry.Page is null) entry.MakeMipmaps();
            // Painted for a screen still to come (the wheel, a dialog): kept a while longer than the idle time before its first use.
            entry.LastFrame = frame + IdleFrames * 2;
            variants.Add(entry);
            uploaded += entry.Bytes;
        }
    }

    public bool TryGet(string name, int pixelWidth, int pixelHeight, out SpriteTexture texture)
    {
        texture = default;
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
        if (plan == PaintPlan.Now && PaintMissingTogether)
        {
            var wanted = (recipe, w, h);
            if (!missing.Contains(wanted)) missing.Add(wanted);
            return false;
        }
        if (plan == PaintPlan.Now)
        {
            PaintedOnFrame++;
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
        if (chosen.Page is { } page)
        {
            var (u0, v0, u1, v1) = AtlasPage.PictureOf(chosen.CellX, chosen.CellY, chosen.Width, chosen.Height);
            texture = new SpriteTexture(page.Texture, u0, v0, u1, v1, chosen.Opaque, minify);
            return true;
        }
        if (minify != chosen.Minified)
        {
            if (minify && !chosen.Mipmapped) chosen.MakeMipmaps();
            Raylib.SetTextureFilter(chosen.Texture, minify ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            chosen.Minified = minify;
        }
        texture = SpriteTexture.Whole(chosen.Texture.Id, chosen.Opaque);
        return true;
    }

    public bool TryWhiteSpot(uint texture, out System.Numerics.Vector2 uv)
    {
        foreach (var page in pages)
            if (page.Texture == texture)
            {
                uv = page.WhiteSpot;
                return true;
            }
        uv = default;
        return false;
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
            // Both buffers come from the shared pools: a frame that paints does not feed the collector.
            using var painter = CpuPainter.Rent(w, h, glyphs);
            recipe.Paint(painter);
            var rgba = ArrayPool<byte>.Shared.Rent(w * h * 4);
            painter.CopyRgba8(rgba, premultiplied: true);
            var opaque = AllOpaque(rgba.AsSpan(0, w * h * 4));
            if (!UsePages || !GoesIntoPage(w, h)) return new PaintedPixels(rgba, null, opaque);
            // For a page: the cell with its border and smaller levels is made here, off the frame where it can be.
            var cell = AtlasCell.From(rgba.AsSpan(0, w * h * 4), w, h);
            ArrayPool<byte>.Shared.Return(rgba);
            return new PaintedPixels(null, cell, opaque);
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

    private Entry Upload(SpriteRecipe recipe, int w, int h, PaintedPixels painted)
    {
        Painted++;
        paintedSizes.Add(new SpriteSize(recipe.Name, w, h));
        if (painted.Cell is { } cell)
        {
            using (cell)
                if (PlaceInPage(cell) is var (page, x, y))
                {
                    var paged = new Entry(default, w, h, (long)cell.Width * cell.Height * 4 * 4 / 3)
                        { LastFrame = frame, Opaque = painted.Opaque, Page = page, CellX = x, CellY = y, CellWidth = cell.Width };
                    bytes += paged.Bytes;
                    return paged;
                }
            // No page could be made (the device's texture calls are out of reach): from now on every sprite gets a
            // texture of its own, this one painted again for it.
            log.Warn($"no shared sprite page can be made; sprite '{recipe.Name}' at {w}x{h} and those after it get textures of their own");
            UsePages = false;
            painted = Paint(recipe, w, h) ?? new PaintedPixels(new byte[w * h * 4], null, false);
        }
        Texture2D texture;
        fixed (byte* data = painted.Rgba!)
        {
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        painted.Release();
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var entry = new Entry(texture, w, h, (long)w * h * 4 * 4 / 3) { LastFrame = frame, Opaque = painted.Opaque };
        bytes += entry.Bytes;
        return entry;
    }

    /// <summary>Writes a cell into the first page with room, opening a new page when none has; null when no page can be made.</summary>
    private (AtlasPage Page, int X, int Y)? PlaceInPage(AtlasCell cell)
    {
        foreach (var page in pages)
            if (page.TryAdd(cell, out var x, out var y)) return (page, x, y);
        if (AtlasPage.Create() is not { } added) return null;
        pages.Add(added);
        log.Info($"sprite page {pages.Count} opened ({AtlasPage.Side}x{AtlasPage.Side}, {AtlasCell.Levels} levels)");
        return added.TryAdd(cell, out var ax, out var ay) ? (added, ax, ay) : null;
    }

    /// <summary>
    /// Ends a frame: background paintings that are done are uploaded, textures idle too long go, and
    /// the oldest go while the cache is over budget.
    /// </summary>
    public void EndFrame()
    {
        frame++;
        if (frame == 3) PrepareMipmaps();
        if (!paintedAhead.IsEmpty) UploadAhead(forLater: true);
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

    /// <summary>
    /// Makes the mip-maps of a tiny texture once, in the third frame (the first ones are the start's): a software
    /// device prepares its way of making them on the first call (about a tenth of a second), which then holds up no
    /// later frame.
    /// </summary>
    private static void PrepareMipmaps()
    {
        var image = Raylib.GenImageColor(8, 8, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(&texture);
        Raylib.UnloadTexture(texture);
    }

    private void Evict(List<Entry> variants, int index)
    {
        var e = variants[index];
        variants.RemoveAt(index);
        bytes -= e.Bytes;
        if (e.Page is not { } page)
        {
            Raylib.UnloadTexture(e.Texture);
            return;
        }
        page.Free(e.CellX, e.CellY, e.CellWidth);
        // A page left empty goes, but the first stays for the sprites to come.
        if (page.Cells == 0 && pages.Count > 1)
        {
            pages.Remove(page);
            page.Dispose();
        }
    }

    public void Dispose()
    {
        disposing = true;
        aheadTask?.Wait();
        paintedAhead.Clear();
        foreach (var job in jobs) job.Task.Wait();
        jobs.Clear();
        foreach (var variants in sprites.Values)
            foreach (var e in variants)
                if (e.Page is null) Raylib.UnloadTexture(e.Texture);
        sprites.Clear();
        foreach (var page in pages) page.Dispose();
        pages.Clear();
        bytes = 0;
    }

    private sealed class Entry(Texture2D texture, int width, int height, long bytes)
    {
        private Texture2D texture = texture;

        public Texture2D Texture => texture;

        /// <summary>Whether its mip-maps are made: the first time it is drawn well below its size.</summary>
        public bool Mipmapped { get; private set; }

        /// <summary>Mip-maps let a texture serve smaller sizes without shimmering.</summary>
        public void MakeMipmaps()
        {
            fixed (Texture2D* t = &texture) Raylib.GenTextureMipmaps(t);
            Mipmapped = true;
        }

        public int Width { get; } = width;
        public int Height { get; } = height;
        public long Bytes { get; } = bytes;
        public long LastFrame { get; set; }

        /// <summary>Whether the texture is filtered through its mip-maps (drawn well below its size).</summary>
        public bool Minified { get; set; }

        /// <summary>Whether every pixel of the picture is fully opaque.</summary>
        public bool Opaque { get; init; }

        /// <summary>The shared page the sprite is painted in, with its cell's position and width; null for a texture of its own.</summary>
        public AtlasPage? Page { get; init; }

        public int CellX { get; init; }
        public int CellY { get; init; }
        public int CellWidth { get; init; }
    }

    private sealed record Job(SpriteRecipe Recipe, int Width, int Height, Task<PaintedPixels?> Task);

    /// <summary>A painting: its RGBA rows for a texture of its own, or its cell for a page.</summary>
    private sealed record PaintedPixels(byte[]? Rgba, AtlasCell? Cell, bool Opaque)
    {
        public void Release()
        {
            if (Rgba is not null) ArrayPool<byte>.Shared.Return(Rgba);
            Cell?.Dispose();
        }
    }
}
