using Velmara.Game.Art;

namespace Velmara.Desktop.Rendering;

/// <summary>
/// The game's font (both faces) on the desktop: glyph atlases for drawing text at stock sizes, single
/// glyph bitmaps for painting text into sprites, and the advance table that measures text for layout.
/// Atlases hold printable ASCII and every character of the text tables.
/// </summary>
public sealed unsafe class FontSet : IGlyphAtlases, IGlyphSource, ITextMeasurer, IWhiteSpots, IDisposable
{
    /// <summary>The sizes atlases are made at; text is drawn from the smallest at or just above its size.</summary>
    public static readonly int[] StockSizes = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192];

    private const int MeasureSize = 64;

    private readonly Face regular;
    private readonly Face bold;
    private readonly int[] codepoints;
    private readonly ILog log;
    private readonly Dictionary<(int Size, bool Bold), GlyphAtlas> atlases = new();
    private readonly List<Texture2D> textures = new();
    private readonly Dictionary<uint, System.Numerics.Vector2> whiteSpots = new();
    private readonly Dictionary<(int Codepoint, int Size, bool Bold), GlyphBitmap?> bitmaps = new();
    private readonly Dictionary<int, float> advances = new();
    private float fallbackAdvance;

    public FontSet(int[] codepoints, ILog log)
    {
        this.codepoints = codepoints;
        this.log = log;
        regular = new Face(Typeface.Load(bold: false));
        bold = new Face(Typeface.Load(bold: true));
        BuildAdvances();
    }

    public int[] Codepoints => codepoints;

    private readonly Dictionary<GlyphAtlas, byte[]> coverage = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(GlyphAtlas, int), GlyphAtlas?> outlines = new();

    /// <summary>Makes the atlases of the sizes most text uses, so the first frames do not stall on them.</summary>
    public void Preload(params int[] sizes)
    {
        foreach (var s in sizes)
        {
            Atlas(false, s);
            Atlas(true, s);
        }
    }

    public static int StockSizeFor(float pixelSize)
    {
        foreach (var s in StockSizes)
            if (s >= pixelSize * 0.97f) return s;
        return StockSizes[^1];
    }

    /// <summary>Outlines are baked up to this many pixels on an axis (wider ones are drawn as copies).</summary>
    public const int MaxBakedReach = 8;

    /// <summary>Opacities of baked outlines are steps of this fraction.</summary>
    public const int OpacitySteps = 64;

    public GlyphAtlas? OutlineAtlas(GlyphAtlas atlas, float reach, float opacity)
    {
        var (axis, diagonal) = OutlineBaker.Moves(reach);
        if (axis <= 0 || axis > MaxBakedReach) return null;
        var steps = (int)MathF.Round(Math.Clamp(opacity, 0f, 1f) * OpacitySteps);
        if (steps == 0) return null;
        var key = (axis * 16 + diagonal) * (OpacitySteps + 1) + steps;
        if (outlines.TryGetValue((atlas, key), out var baked)) return baked;
        if (!coverage.TryGetValue(atlas, out var alpha)) return null;
        var opacityShare = steps / (float)OpacitySteps;
        if (!BakeInBackground) return Upload(atlas, key, Bake(alpha, atlas, axis, diagonal, opacityShare));
        // Baked on a worker thread: until it is done the outline is drawn as its eight copies, which look the same.
        if (!bakes.TryGetValue((atlas, key), out var bake))
        {
            bakes[(atlas, key)] = StartBake(alpha, atlas, axis, diagonal, opacityShare);
            return null;
        }
        if (!bake.IsCompleted) return null;
        bakes.Remove((atlas, key));
        if (bake.IsFaulted)
        {
            log.Error($"an outline cannot be baked into the {atlas.Size} px glyphs: {bake.Exception?.GetBaseException().Message}");
            outlines[(atlas, key)] = null;
            return null;
        }
        return Upload(atlas, key, bake.Result);
    }

    /// <summary>When false outlines are baked on the frame that first wants them (screenshots that must be exact).</summary>
    public bool BakeInBackground { get; init; } = true;

    private readonly Dictionary<(GlyphAtlas, int), Task<(OutlineBaker.Result Result, byte[] Rgba, double Milliseconds)>> bakes = new();

    // Apart, so that the lambda's captured state is made only when a bake starts, not on every call that finds one.
    private static Task<(OutlineBaker.Result Result, byte[] Rgba, double Milliseconds)> StartBake(byte[] alpha, GlyphAtlas atlas, int axis, int diagonal, float opacity) =>
        Task.Run(() => Bake(alpha, atlas, axis, diagonal, opacity));

    private static (OutlineBaker.Result Result, byte[] Rgba, double Milliseconds) Bake(byte[] alpha, GlyphAtlas atlas, int axis, int diagonal, float opacity)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var result = OutlineBaker.Bake(alpha, atlas.TextureWidth, atlas.TextureHeight, atlas.Glyphs, axis, diagonal, opacity);
        // White, premultiplied: every channel is the coverage.
        var rgba = new byte[result.Coverage.Length * 4];
        for (var i = 0; i < result.Coverage.Length; i++)
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = rgba[i * 4 + 3] = result.Coverage[i];
        return (result, rgba, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    private GlyphAtlas Upload(GlyphAtlas atlas, int key, (OutlineBaker.Result Result, byte[] Rgba, double Milliseconds) bake)
    {
        var (result, rgba, milliseconds) = bake;
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = result.Width, Height = result.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures.Add(texture);
        var baked = new GlyphAtlas(texture.Id, atlas.Size, result.Width, result.Height, result.Glyphs);
        outlines[(atlas, key)] = baked;
        log.Info($"an outline baked into the {atlas.Size} px glyphs (key {key}), {milliseconds:0} ms");
        return baked;
    }

    public GlyphAtlas Atlas(bool boldFace, float pixelSize)
    {
        var size = StockSizeFor(pixelSize);
        if (atlases.TryGetValue((size, boldFace), out var atlas)) return atlas;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        atlas = BuildAtlas(boldFace ? bold : regular, size);
        atlases[(size, boldFace)] = atlas;
        log.Info($"{Typeface.FamilyName} {(boldFace ? "Bold" : "Regular")} at {size} px: {codepoints.Length} glyphs in a {atlas.TextureWidth}x{atlas.TextureHeight} atlas, {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
        return atlas;
    }

    private GlyphAtlas BuildAtlas(Face face, int size)
    {
        var glyphs = new Dictionary<int, AtlasGlyph>(codepoints.Length);
        fixed (int* cps = codepoints)
        {
            var infos = Raylib.LoadFontData(face.Data, face.Length, size, cps, codepoints.Length, FontType.Default);
            if (infos == null) throw new InvalidOperationException($"the {Typeface.FamilyName} face cannot be read at {size} px");
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(infos, &recs, codepoints.Length, size, 2, 0);
            for (var i = 0; i < codepoints.Length; i++)
            {
                var r = recs[i];
                glyphs[infos[i].Value] = new AtlasGlyph(new RectF(r.X, r.Y, r.Width, r.Height), infos[i].OffsetX, infos[i].OffsetY, infos[i].AdvanceX);
            }
            // White glyphs with coverage in alpha, premultiplied like every texture the renderer draws.
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(&image);
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            textures.Add(texture);
            var atlas = new GlyphAtlas(texture.Id, size, image.Width, image.Height, glyphs);
            // The coverage stays on this side for outlines baked later.
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            if (WhiteCorner(rgba, image.Width, image.Height) is { } spot) whiteSpots[texture.Id] = spot;
            var alpha = new byte[image.Width * image.Height];
            for (var i = 0; i < alpha.Length; i++) alpha[i] = rgba[i * 4 + 3];
            coverage[atlas] = alpha;
            Raylib.UnloadImage(image);
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(infos, codepoints.Length);
            return atlas;
        }
    }

    /// <summary>
    /// The middle of the 3x3 white square raylib leaves in the bottom-right corner of a glyph atlas (for drawing shapes
    /// with the text's texture), as a texture coordinate; null when the corner is not all white.
    /// </summary>
    internal static System.Numerics.Vector2? WhiteCorner(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width < 3 || height < 3) return null;
        for (var y = height - 3; y < height; y++)
            foreach (var b in rgba.Slice((y * width + width - 3) * 4, 12))
                if (b != 255) return null;
        return new System.Numerics.Vector2((width - 1.5f) / width, (height - 1.5f) / height);
    }

    public bool TryWhiteSpot(uint texture, out System.Numerics.Vector2 uv) => whiteSpots.TryGetValue(texture, out uv);

    /// <summary>One glyph rasterized for the sprite painter, cached by codepoint, size and face; sprites may be painted on any thread.</summary>
    public GlyphBitmap? Glyph(int codepoint, int pixelSize, bool boldFace)
    {
        lock (bitmaps) return RasterizeGlyph(codepoint, pixelSize, boldFace);
    }

    private GlyphBitmap? RasterizeGlyph(int codepoint, int pixelSize, bool boldFace)
    {
        var key = (codepoint, pixelSize, boldFace);
        if (bitmaps.TryGetValue(key, out var cached)) return cached;
        var face = boldFace ? bold : regular;
        GlyphBitmap? result = null;
        var cp = codepoint;
        var info = Raylib.LoadFontData(face.Data, face.Length, pixelSize, &cp, 1, FontType.Default);
        if (info != null)
        {
            var img = info[0].Image;
            var bytes = new byte[Math.Max(0, img.Width * img.Height)];
            if (img.Format == PixelFormat.UncompressedGrayscale && img.Data != null && bytes.Length > 0)
                new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
            else if (codepoint != ' ')
                Array.Clear(bytes);
            var blank = codepoint == ' ' || img.Format != PixelFormat.UncompressedGrayscale;
            result = new GlyphBitmap(blank ? 0 : img.Width, blank ? 0 : img.Height, blank ? [] : bytes, info[0].OffsetX, info[0].OffsetY, info[0].AdvanceX);
            Raylib.UnloadFontData(info, 1);
        }
        bitmaps[key] = result;
        return result;
    }

    // ---- measuring ------------------------------------------------------------------------------

    private void BuildAdvances()
    {
        fixed (int* cps = codepoints)
        {
            var infos = Raylib.LoadFontData(regular.Data, regular.Length, MeasureSize, cps, codepoints.Length, FontType.Default);
            if (infos == null) throw new InvalidOperationException($"the {Typeface.FamilyName} face cannot be read");
            for (var i = 0; i < codepoints.Length; i++)
                advances[infos[i].Value] = infos[i].AdvanceX / (float)MeasureSize;
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
        fallbackAdvance = advances.GetValueOrDefault('?', 0.5f);
    }

    /// <summary>The width of the widest line of a text at a font size, in the font size's units.</summary>
    public float MeasureWidth(string text, float fontSize)
    {
        var widest = 0f;
        var line = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                continue;
            }
            var cp = DrawListTranslator.NextCodepoint(text, ref i, text.Length);
            line += advances.TryGetValue(cp, out var a) ? a : fallbackAdvance;
        }
        return MathF.Max(widest, line) * fontSize;
    }

    /// <summary>Characters of the tables that the font itself has no glyph for (reported once at start).</summary>
    public void ReportMissing()
    {
        var missing = new List<string>();
        foreach (var cp in codepoints)
            if (cp > 0x7F && !regular.HasGlyph(cp)) missing.Add($"U+{cp:X4}");
        if (missing.Count > 0) log.Warn($"the {Typeface.FamilyName} font has no glyph for {string.Join(", ", missing)}");
    }

    public void Dispose()
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
        textures.Clear();
        whiteSpots.Clear();
        atlases.Clear();
        foreach (var bake in bakes.Values)
        {
            try { bake.Wait(); }
            catch (AggregateException) { } // logged when taken; at the end nothing takes it
        }
        bakes.Clear();
        outlines.Clear();
        coverage.Clear();
        regular.Dispose();
        bold.Dispose();
    }

    /// <summary>A TTF file kept in unmanaged memory for the loaders.</summary>
    private sealed class Face : IDisposable
    {
        public Face(byte[] data)
        {
            Length = data.Length;
            Data = (byte*)NativeMemory.Alloc((nuint)data.Length);
            data.CopyTo(new Span<byte>(Data, data.Length));
            Cmap = Velmara.Game.Art.TrueTypeCmap.Read(data);
        }

        public byte* Data { get; private set; }
        public int Length { get; }
        private HashSet<int> Cmap { get; }

        public bool HasGlyph(int codepoint) => Cmap.Contains(codepoint);

        public void Dispose()
        {
            if (Data == null) return;
            NativeMemory.Free(Data);
            Data = null;
        }
    }
}
