namespace Velmara.Engine.Rendering;

/// <summary>
/// Word wrap and shrink-to-fit for a text in a rectangle, measured with the platform's text measurer so
/// that the lines break where the window draws them. Lines are <see cref="LineSpacing"/> font sizes apart,
/// as the renderer sets them; a block of n lines is one font size for its first line and a line step for
/// each further one.
/// </summary>
public static class TextFit
{
    /// <summary>The distance between two lines' tops, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>The smallest size shrink-to-fit goes down to when nothing fits.</summary>
    public const float DefaultMinSize = 1f;

    private const int SearchSteps = 14;

    /// <summary>The height of a block of <paramref name="lines"/> lines.</summary>
    public static float BlockHeight(int lines, float fontSize) => lines <= 0 ? 0f : fontSize * (1f + (lines - 1) * LineSpacing);

    /// <summary>
    /// The text broken into lines no wider than <paramref name="width"/>: breaks go at spaces (the spaces at a
    /// break are dropped), explicit newlines stay, and a word wider than the width keeps a line of its own.
    /// </summary>
    public static string Wrap(string text, float width, float fontSize, ITextMeasurer measurer)
    {
        if (text.Length == 0) return text;
        var sb = new StringBuilder(text.Length + 8);
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            WrapParagraph(text, start, end, width, fontSize, measurer, sb);
            if (end == text.Length) break;
            sb.Append('\n');
            start = end + 1;
        }
        return sb.Length == text.Length && sb.Equals(text.AsSpan()) ? text : sb.ToString();
    }

    private static void WrapParagraph(string text, int start, int end, float width, float fontSize, ITextMeasurer measurer, StringBuilder sb)
    {
        var lineStart = start;
        var lineEnd = -1; // the end of the line's last word; -1 while the line has none
        var i = start;
        while (i < end)
        {
            var wordStart = i;
            while (wordStart < end && text[wordStart] == ' ') wordStart++;
            if (wordStart >= end) break;
            var wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
            if (lineEnd < 0 || measurer.MeasureWidth(text.Substring(lineStart, wordEnd - lineStart), fontSize) <= width)
            {
                lineEnd = wordEnd;
                i = wordEnd;
                continue;
            }
            sb.Append(text, lineStart, lineEnd - lineStart).Append('\n');
            lineStart = wordStart;
            lineEnd = -1;
            i = wordStart;
        }
        // A paragraph of spaces only keeps its spaces.
        sb.Append(text, lineStart, (lineEnd < 0 ? end : lineEnd) - lineStart);
    }

    /// <summary>The width of the widest line and the number of lines.</summary>
    public static (float Width, int Lines) Measure(string text, float fontSize, ITextMeasurer measurer)
    {
        if (text.Length == 0) return (0f, 0);
        var widest = 0f;
        var lines = 0;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            lines++;
            if (end > start)
            {
                var line = start == 0 && end == text.Length ? text : text.Substring(start, end - start);
                widest = MathF.Max(widest, measurer.MeasureWidth(line, fontSize));
            }
            if (end == text.Length) break;
            start = end + 1;
        }
        return (widest, lines);
    }

    /// <summary>
    /// The lines and the font size to draw <paramref name="text"/> with in a rectangle of the given size: wrapped
    /// to the width when <paramref name="wrap"/> is set, and with <paramref name="shrink"/> the largest size up to
    /// <paramref name="fontSize"/> at which the lines fit both the width and the height (down to
    /// <paramref name="minSize"/> when even that does not fit).
    /// </summary>
    public static (string Text, float FontSize) Fit(string text, float width, float height, float fontSize, bool wrap, bool shrink,
        ITextMeasurer measurer, float minSize = DefaultMinSize)
    {
        if (text.Length == 0 || fontSize <= 0f) return (text, fontSize);
        var laid = Lay(text, width, fontSize, wrap, measurer);
        if (!shrink || Fits(laid, width, height, fontSize, measurer)) return (laid, fontSize);
        var lo = MathF.Min(minSize, fontSize);
        var loText = Lay(text, width, lo, wrap, measurer);
        if (!Fits(loText, width, height, lo, measurer)) return (loText, lo);
        var hi = fontSize;
        for (var step = 0; step < SearchSteps; step++)
        {
            var mid = (lo + hi) * 0.5f;
            var midText = Lay(text, width, mid, wrap, measurer);
            if (Fits(midText, width, height, mid, measurer))
            {
                lo = mid;
                loText = midText;
            }
            else hi = mid;
        }
        return (loText, lo);
    }

    private static string Lay(string text, float width, float fontSize, bool wrap, ITextMeasurer measurer) =>
        wrap ? Wrap(text, width, fontSize, measurer) : text;

    private static bool Fits(string lines, float width, float height, float fontSize, ITextMeasurer measurer)
    {
        var (w, n) = Measure(lines, fontSize, measurer);
        return w <= width && BlockHeight(n, fontSize) <= height;
    }
}
