namespace Velmara.Desktop.Rendering;

/// <summary>
/// A square texture shared by many sprites, each in a cell of its own (<see cref="AtlasCell"/>), with
/// <see cref="AtlasCell.Levels"/> levels that keep every sprite's smaller sizes apart. It filters like a sprite's own
/// texture does: plainly (the full size, bilinear), and through its levels for the sprites drawn more than 1.3 times
/// below their size (<see cref="FilterThroughLevels"/>, one filter setting for every page, the level choice moved by
/// <see cref="LevelBias"/> so that it starts from the full size at 1.3). A software renderer samples a texture filtered
/// through levels at a cost even where it draws the full size, so the plain filter stays the pages' own. A patch of white
/// in its first cell lets solid fills be drawn from it as well.
/// </summary>
public sealed unsafe class AtlasPage : IDisposable
{
    public const int Side = 2048;

    /// <summary>The shift of the level choice: log2(1.3) levels towards the full size.</summary>
    public static readonly float LevelBias = -MathF.Log2(1.3f);

    private readonly ShelfPacker packer = new(Side);

    private AtlasPage(uint texture, Vector2 whiteSpot)
    {
        Texture = texture;
        WhiteSpot = whiteSpot;
    }

    public uint Texture { get; private set; }

    /// <summary>A texture coordinate in the middle of the page's white patch.</summary>
    public Vector2 WhiteSpot { get; }

    /// <summary>Cells in use besides the white patch.</summary>
    public int Cells => packer.Count - 1;

    /// <summary>A new page with its white patch; null when the device's texture calls cannot be reached.</summary>
    public static AtlasPage? Create()
    {
        if (!Gl.Available) return null;
        uint id;
        Gl.GenTextures(1, &id);
        Gl.BindTexture(Gl.Texture2D, id);
        for (var level = 0; level < AtlasCell.Levels; level++)
            Gl.TexImage2D(Gl.Texture2D, level, Gl.Rgba8, Side >> level, Side >> level, 0, Gl.Rgba, Gl.UnsignedByte, null);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureBaseLevel, 0);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMaxLevel, AtlasCell.Levels - 1);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, Gl.Linear);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMagFilter, Gl.Linear);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapS, Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapT, Gl.ClampToEdge);
        Gl.BindTexture(Gl.Texture2D, 0);

        const int patch = 8;
        var white = new byte[patch * patch * 4];
        Array.Fill(white, (byte)255);
        using var cell = AtlasCell.From(white, patch, patch);
        var page = new AtlasPage(id, new Vector2(cell.Width * 0.5f / Side, cell.Height * 0.5f / Side));
        if (!page.TryAdd(cell, out _, out _)) throw new InvalidOperationException("an empty page holds no white patch");
        return page;
    }

    private static uint levelsSampler;

    /// <summary>
    /// Draws what follows (in texture unit 0) through the textures' smaller levels, or back with each texture's own
    /// filter. Only on a page do the levels exist; sprites of their own are never drawn with it.
    /// </summary>
    public static void FilterThroughLevels(bool on)
    {
        if (!Gl.Available) return;
        if (on && levelsSampler == 0)
        {
            uint id;
            Gl.GenSamplers(1, &id);
            Gl.SamplerParameteri(id, Gl.TextureMinFilter, Gl.LinearMipmapLinear);
            Gl.SamplerParameteri(id, Gl.TextureMagFilter, Gl.Linear);
            Gl.SamplerParameteri(id, Gl.TextureWrapS, Gl.ClampToEdge);
            Gl.SamplerParameteri(id, Gl.TextureWrapT, Gl.ClampToEdge);
            Gl.SamplerParameterf(id, Gl.TextureLodBias, LevelBias);
            levelsSampler = id;
        }
        Gl.BindSampler(0, on ? levelsSampler : 0);
    }

    /// <summary>Writes a cell into the page where there is room (every level); false when it is full.</summary>
    public bool TryAdd(AtlasCell cell, out int x, out int y)
    {
        if (!packer.TryPlace(cell.Width, cell.Height, out x, out y)) return false;
        Gl.BindTexture(Gl.Texture2D, Texture);
        for (var level = 0; level < AtlasCell.Levels; level++)
            fixed (byte* data = cell.Level(level))
                Gl.TexSubImage2D(Gl.Texture2D, level, x >> level, y >> level, cell.Width >> level, cell.Height >> level, Gl.Rgba, Gl.UnsignedByte, data);
        Gl.BindTexture(Gl.Texture2D, 0);
        return true;
    }

    /// <summary>Where in the page the picture of a cell placed at this position lies, as texture coordinates.</summary>
    public static (float U0, float V0, float U1, float V1) PictureOf(int x, int y, int spriteWidth, int spriteHeight)
    {
        const float s = 1f / Side;
        return ((x + AtlasCell.Gutter) * s, (y + AtlasCell.Gutter) * s, (x + AtlasCell.Gutter + spriteWidth) * s, (y + AtlasCell.Gutter + spriteHeight) * s);
    }

    public void Free(int x, int y, int cellWidth) => packer.Free(x, y, cellWidth);

    public void Dispose()
    {
        if (Texture == 0) return;
        Rlgl.UnloadTexture(Texture);
        Texture = 0;
    }

    /// <summary>
    /// The few texture calls of the device that raylib does not offer with a level (or a level bias), taken from
    /// the function table raylib's loader filled in when the window opened.
    /// </summary>
    private static class Gl
    {
        public const uint Texture2D = 0x0DE1;
        public const int Rgba8 = 0x8058;
        public const uint Rgba = 0x1908;
        public const uint UnsignedByte = 0x1401;
        public const uint TextureMinFilter = 0x2801;
        public const uint TextureMagFilter = 0x2800;
        public const uint TextureWrapS = 0x2802;
        public const uint TextureWrapT = 0x2803;
        public const uint TextureBaseLevel = 0x813C;
        public const uint TextureMaxLevel = 0x813D;
        public const uint TextureLodBias = 0x8501;
        public const int Linear = 0x2601;
        public const int LinearMipmapLinear = 0x2703;
        public const int ClampToEdge = 0x812F;

        private static bool loaded;
        private static delegate* unmanaged<int, uint*, void> genTextures;
        private static delegate* unmanaged<uint, uint, void> bindTexture;
        private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
        private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage2D;
        private static delegate* unmanaged<uint, uint, int, void> texParameteri;
        private static delegate* unmanaged<int, uint*, void> genSamplers;
        private static delegate* unmanaged<uint, uint, int, void> samplerParameteri;
        private static delegate* unmanaged<uint, uint, float, void> samplerParameterf;
        private static delegate* unmanaged<uint, uint, void> bindSampler;

        public static bool Available
        {
            get
            {
                if (!loaded) Load();
                return genTextures != null && bindTexture != null && texImage2D != null && texSubImage2D != null && texParameteri != null
                    && genSamplers != null && samplerParameteri != null && samplerParameterf != null && bindSampler != null;
            }
        }

        private static void Load()
        {
            loaded = true;
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return;
            genTextures = (delegate* unmanaged<int, uint*, void>)Entry(library, "glGenTextures");
            bindTexture = (delegate* unmanaged<uint, uint, void>)Entry(library, "glBindTexture");
            texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Entry(library, "glTexImage2D");
            texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Entry(library, "glTexSubImage2D");
            texParameteri = (delegate* unmanaged<uint, uint, int, void>)Entry(library, "glTexParameteri");
            genSamplers = (delegate* unmanaged<int, uint*, void>)Entry(library, "glGenSamplers");
            samplerParameteri = (delegate* unmanaged<uint, uint, int, void>)Entry(library, "glSamplerParameteri");
            samplerParameterf = (delegate* unmanaged<uint, uint, float, void>)Entry(library, "glSamplerParameterf");
            bindSampler = (delegate* unmanaged<uint, uint, void>)Entry(library, "glBindSampler");
        }

        /// <summary>The function a "glad_" slot of the loader holds (zero when there is no such slot or it is empty).</summary>
        private static nint Entry(nint library, string name) =>
            NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) ? *(nint*)slot : 0;

        public static void GenTextures(int n, uint* ids) => genTextures(n, ids);
        public static void BindTexture(uint target, uint id) => bindTexture(target, id);

        public static void TexImage2D(uint target, int level, int internalFormat, int w, int h, int border, uint format, uint type, void* data) =>
            texImage2D(target, level, internalFormat, w, h, border, format, type, data);

        public static void TexSubImage2D(uint target, int level, int x, int y, int w, int h, uint format, uint type, void* data) =>
            texSubImage2D(target, level, x, y, w, h, format, type, data);

        public static void TexParameteri(uint target, uint name, int value) => texParameteri(target, name, value);
        public static void GenSamplers(int n, uint* ids) => genSamplers(n, ids);
        public static void SamplerParameteri(uint sampler, uint name, int value) => samplerParameteri(sampler, name, value);
        public static void SamplerParameterf(uint sampler, uint name, float value) => samplerParameterf(sampler, name, value);
        public static void BindSampler(uint unit, uint sampler) => bindSampler(unit, sampler);
    }
}
