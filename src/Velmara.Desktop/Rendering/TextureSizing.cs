namespace Velmara.Desktop.Rendering;

/// <summary>
/// Texture sizes for painted sprites. A sprite is painted a little larger than it is shown, rounded up
/// to a step of an eighth of its power of two (at least 4 pixels), so that a sprite that grows or
/// shrinks in an animation reuses a few textures instead of painting one per frame, and a sprite of
/// 32 pixels or more is never drawn from a texture more than an eighth larger than it is shown
/// (which bilinear filtering still shows crisp).
/// </summary>
public static class TextureSizing
{
    public const int MaxSide = 4096;
    public const int MinSide = 4;

    public static int Round(float shownPixels)
    {
        if (!(shownPixels > MinSide)) return MinSide;
        if (shownPixels >= MaxSide) return MaxSide;
        var needed = (int)MathF.Ceiling(shownPixels - 0.01f);
        var power = 1 << (31 - int.LeadingZeroCount(needed));
        var step = Math.Max(MinSide, power / 8);
        return Math.Min(MaxSide, (needed + step - 1) / step * step);
    }

    /// <summary>The texture size for a sprite shown at a size, or its fixed size when the recipe has one.</summary>
    public static (int Width, int Height) For(float shownWidth, float shownHeight, (int Width, int Height)? fixedSize) =>
        fixedSize is { } f
            ? (Math.Clamp(f.Width, 1, MaxSide), Math.Clamp(f.Height, 1, MaxSide))
            : (Round(shownWidth), Round(shownHeight));
}
