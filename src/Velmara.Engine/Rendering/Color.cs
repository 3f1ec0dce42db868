using System.Globalization;

namespace Velmara.Engine.Rendering;

/// <summary>A straight (not premultiplied) RGBA colour with components in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        float Part(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : 1f);
    }

    public Color WithAlpha(float a) => new(R, G, B, a);

    public Color MultiplyAlpha(float factor) => new(R, G, B, A * factor);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>The same hue made lighter (t &gt; 0, towards white) or darker (t &lt; 0, towards black).</summary>
    public Color Shade(float t) => t >= 0 ? Lerp(this, White.WithAlpha(A), t) : Lerp(this, Black.WithAlpha(A), -t);
}
