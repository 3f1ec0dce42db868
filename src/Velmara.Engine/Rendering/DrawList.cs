namespace Velmara.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A named sprite stretched over <see cref="DrawItem.Local"/>.</summary>
    Sprite,

    /// <summary>A solid rectangle over <see cref="DrawItem.Local"/>.</summary>
    Solid,

    /// <summary>A text inside <see cref="DrawItem.Local"/>.</summary>
    Text,

    /// <summary>A <see cref="PixelImage"/> stretched over <see cref="DrawItem.Local"/>, smoothly.</summary>
    Pixels,
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How much of a sprite is shown (countdown rings, progress bars).</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>One thing to draw: its kind, what, where (a rectangle in a local plane and that plane's world matrix), colour and clip.</summary>
public struct DrawItem
{
    public DrawKind Kind;
    public string? Sprite;
    public PixelImage? Pixels;
    public string? Text;
    public Matrix3x2 World;
    public RectF Local;

    /// <summary>Colour with every opacity above it already multiplied into alpha.</summary>
    public Color Color;

    public bool Clipped;

    /// <summary>World-space rectangle outside which nothing of this item shows.</summary>
    public RectF Clip;

    /// <summary>The height of a line of text, in the units of <see cref="Local"/> (its plane's units, before the world matrix).</summary>
    public float FontSize;
    public TextAlign Align;
    public VerticalAlign VAlign;
    public bool Bold;
    /// <summary>The outline's colour, its alpha already multiplied by every opacity above it, like <see cref="Color"/>.</summary>
    public Color OutlineColor;

    /// <summary>How far the outline reaches beyond the glyphs, in the units of <see cref="Local"/>.</summary>
    public float OutlineWidth;

    public FillMethod Fill;
    public float FillAmount;

    /// <summary>Fill direction: for horizontal and vertical from the far end, for radial clockwise.</summary>
    public bool FillReversed;

    /// <summary>The object that drew this item (for tests and tools; renderers ignore it).</summary>
    public Scenes.SceneObject? Source;
}

/// <summary>The frame's drawing, in order. Reused from frame to frame.</summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public ref DrawItem this[int index] => ref items[index];

    public void Clear() => Count = 0;

    public ref DrawItem Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = default;
        return ref items[Count++];
    }
}

/// <summary>Measures text for layout; the desktop measures with its font, tests with a fixed advance.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSize);
}

/// <summary>An approximation used headless: every character advances by a fixed share of the font size.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public float Advance { get; init; } = 0.55f;

    public float MeasureWidth(string text, float fontSize) => text.Length * fontSize * Advance;
}
