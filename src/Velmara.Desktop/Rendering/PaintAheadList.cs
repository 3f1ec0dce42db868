using System.Text;

namespace Velmara.Desktop.Rendering;

/// <summary>A sprite's texture size: the recipe's name and the pixels it was painted at.</summary>
public readonly record struct SpriteSize(string Name, int Width, int Height);

/// <summary>
/// The sprite sizes a session painted, kept in the data folder so that the next start paints them
/// ahead, during the intro and off the frame thread, instead of on the frame that first shows them.
/// The file is text: a first line "window W H" (the sizes hold for that window size only), then one
/// line "WIDTH HEIGHT NAME" a texture. A file that cannot be read, or a line that is not of that
/// form, is passed over: the sprites are then painted when first shown, as without the file.
/// </summary>
public static class PaintAheadList
{
    public const string FileName = "sprite-sizes.txt";

    /// <summary>Sizes kept at most, so a long session with many animated sizes stays a small file.</summary>
    public const int MaxEntries = 600;

    public static string Format(int windowWidth, int windowHeight, IEnumerable<SpriteSize> sizes)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"window {windowWidth} {windowHeight}\n");
        var written = 0;
        foreach (var s in sizes.Distinct())
        {
            if (written++ == MaxEntries) break;
            if (s.Name.Contains('\n') || s.Width <= 0 || s.Height <= 0) continue;
            text.Append(CultureInfo.InvariantCulture, $"{s.Width} {s.Height} {s.Name}\n");
        }
        return text.ToString();
    }

    /// <summary>The sizes for this window size; none when the file was written for another, or is not such a file.</summary>
    public static List<SpriteSize> Parse(string text, int windowWidth, int windowHeight, out int badLines)
    {
        badLines = 0;
        var sizes = new List<SpriteSize>();
        var lines = text.Split('\n');
        var header = lines[0].Trim().Split(' ');
        if (header.Length != 3 || header[0] != "window" || !Int(header[1], out var w) || !Int(header[2], out var h))
        {
            badLines = 1;
            return sizes;
        }
        if (w != windowWidth || h != windowHeight) return sizes;
        for (var i = 1; i < lines.Length && sizes.Count < MaxEntries; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0) continue;
            var parts = line.Split(' ', 3);
            if (parts.Length == 3 && Int(parts[0], out var sw) && Int(parts[1], out var sh)
                && sw is > 0 and <= TextureSizing.MaxSide && sh is > 0 and <= TextureSizing.MaxSide && parts[2].Length > 0)
                sizes.Add(new SpriteSize(parts[2], sw, sh));
            else badLines++;
        }
        return sizes;
    }

    private static bool Int(string s, out int value) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
