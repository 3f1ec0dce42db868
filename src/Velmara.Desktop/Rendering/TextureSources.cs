namespace Velmara.Desktop.Rendering;

/// <summary>
/// Where a sprite's picture lies: a texture and the rectangle of it the picture fills (texture coordinates,
/// left to right and top to bottom), the whole texture for a sprite of its own, a cell of a shared page else.
/// A minified sprite of a page is drawn well below its size and filtered through the page's smaller levels.
/// </summary>
public readonly record struct SpriteTexture(uint Texture, float U0, float V0, float U1, float V1, bool Opaque = false, bool Minified = false)
{
    /// <summary>A sprite that has a texture of its own.</summary>
    public static SpriteTexture Whole(uint texture, bool opaque = false) => new(texture, 0f, 0f, 1f, 1f, opaque);

    /// <summary>The texture coordinate of a share of the picture (0 to 1 across, 0 to 1 down).</summary>
    public System.Numerics.Vector2 At(float across, float down) => new(U0 + (U1 - U0) * across, V0 + (V1 - V0) * down);
}

/// <summary>Sprite textures by name and shown size (the desktop paints recipes into textures on demand).</summary>
public interface ISpriteTextures
{
    /// <summary>Where the sprite shown at about this many pixels is painted; false when it cannot be drawn.</summary>
    bool TryGet(string name, int pixelWidth, int pixelHeight, out SpriteTexture texture);

    /// <summary>
    /// Paints the textures that were missing in this frame's requests (those requests answered false),
    /// all at once; true when there were any, and the frame's requests are then to be asked again.
    /// </summary>
    bool PaintMissing() => false;
}

/// <summary>
/// Textures that hold a patch of opaque white, so that solid fills can be drawn from the texture of what is
/// drawn beside them instead of switching to a plain white one.
/// </summary>
public interface IWhiteSpots
{
    /// <summary>A texture coordinate inside the texture's white patch; false when it has none.</summary>
    bool TryWhiteSpot(uint texture, out System.Numerics.Vector2 uv);
}

/// <summary>Glyph atlases of the game's font by face and size.</summary>
public interface IGlyphAtlases
{
    /// <summary>The atlas to draw text of this pixel size with (a stock size at or a little above it).</summary>
    GlyphAtlas Atlas(bool bold, float pixelSize);

    /// <summary>
    /// The atlas of an atlas's glyphs with an outline of this reach (pixels) and opacity baked in, to be
    /// drawn once under the text in the outline's colour at full opacity; null where there is none, and
    /// the outline is then drawn as eight moved copies.
    /// </summary>
    GlyphAtlas? OutlineAtlas(GlyphAtlas atlas, float reach, float opacity) => null;
}

/// <summary>Where one glyph lies in an atlas and how it sits on the line, in atlas pixels.</summary>
public readonly record struct AtlasGlyph(RectF Source, float OffsetX, float OffsetY, float Advance);

/// <summary>
/// One face of the font rasterized at one size into a texture. Offsets are from the pen position and
/// from the top of the line box, whose height is <see cref="Size"/>.
/// </summary>
public sealed class GlyphAtlas
{
    private readonly Dictionary<int, AtlasGlyph> glyphs;
    private readonly AtlasGlyph fallback;

    public GlyphAtlas(uint texture, int size, int textureWidth, int textureHeight, Dictionary<int, AtlasGlyph> glyphs)
    {
        Texture = texture;
        Size = size;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        this.glyphs = glyphs;
        glyphs.TryGetValue('?', out fallback);
        if (glyphs.TryGetValue('H', out var h) && h.Source.Height > 0)
        {
            CapTop = h.OffsetY;
            Baseline = h.OffsetY + h.Source.Height;
        }
        else
        {
            CapTop = size * 0.2f;
            Baseline = size * 0.9f;
        }
    }

    public uint Texture { get; }
    public int Size { get; }
    public int TextureWidth { get; }
    public int TextureHeight { get; }

    /// <summary>The top of the capital letters below the line top.</summary>
    public float CapTop { get; }

    /// <summary>The baseline below the line top.</summary>
    public float Baseline { get; }

    /// <summary>The glyph of a codepoint; the question mark's for one the atlas lacks.</summary>
    public AtlasGlyph Glyph(int codepoint) => glyphs.TryGetValue(codepoint, out var g) ? g : fallback;

    public bool Has(int codepoint) => glyphs.ContainsKey(codepoint);

    public IReadOnlyDictionary<int, AtlasGlyph> Glyphs => glyphs;
}
