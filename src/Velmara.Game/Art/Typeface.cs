namespace Velmara.Game.Art;

/// <summary>
/// The game's one font family, Lato (SIL Open Font License, Assets/Fonts/OFL.txt): the regular face
/// for running text, the bold face for numerals, buttons and titles. Both are embedded in the game's
/// assembly so that every head loads the same files.
/// </summary>
public static class Typeface
{
    public const string FamilyName = "Lato";
    public const string RegularResource = "Fonts/Lato-Regular.ttf";
    public const string BoldResource = "Fonts/Lato-Bold.ttf";

    /// <summary>The bytes of the regular or the bold face.</summary>
    public static byte[] Load(bool bold)
    {
        var name = bold ? BoldResource : RegularResource;
        using var stream = typeof(Typeface).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"font resource '{name}' is missing from the game assembly");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Every character the game can show: printable ASCII (digits, money signs and separators included)
    /// and every character of the loaded text tables, sorted and without repeats.
    /// </summary>
    public static int[] Codepoints(IEnumerable<IReadOnlyDictionary<string, string>> tables)
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c < 0x7F; c++) set.Add(c);
        foreach (var extra in "€£¥·•×…–—‘’“”«»¡¿°") set.Add(extra);
        foreach (var table in tables)
            foreach (var text in table.Values)
                foreach (var rune in text.EnumerateRunes())
                    if (rune.Value >= 0x20) set.Add(rune.Value);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }
}
