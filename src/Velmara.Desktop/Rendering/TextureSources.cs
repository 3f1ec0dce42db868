using Velmara.Engine.Rendering;

namespace Velmara.Desktop.Rendering;

/// <summary>Sprite textures by name and shown size (the desktop paints recipes into textures on demand).</summary>
public interface ISpriteTextures
{
    /// <summary>The texture of a sprite shown at about this many pixels; false when it cannot be drawn.</summary>
    bool TryGet(string name, int pixelWidth, int pixelHeight, out uint texture);

    /// <summary>Whether every pixel of a texture this source gave is fully opaque.</summary>
    bool IsOpaque(uint texture) => false;

    /// <summary>
    /// Paints the textures that were missing in this frame's requests (those requests answered false),
    /// all at once; true when there were any, and the frame's requests are then to be asked again.
    /// </summary>
    bool PaintMissing() => false;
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
