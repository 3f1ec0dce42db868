namespace Velmara.Game.Tests.Localization;

/// <summary>The faces the game ships (the ones every head loads through <see cref="Typeface"/>) draw every character of every text table.</summary>
public sealed class FontCoverageTests
{
    private static readonly string[] Languages = ["en", "de", "es", "fr", "it", "pt-BR"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShippedFaceCoversEveryCharacterOfEveryTable(bool bold)
    {
        var cmap = TrueTypeCmap.ReadCodepoints(Typeface.Load(bold));
        var characters = new SortedSet<int>();
        foreach (var lang in Languages)
            foreach (var text in GameTexts.Merged(lang).Values)
                foreach (var rune in text.EnumerateRunes())
                    characters.Add(rune.Value);
        Assert.NotEmpty(characters);
        // Line breaks and tabs are layout, not glyphs.
        var missing = characters.Where(c => c is not ('\n' or '\r' or '\t') && !cmap.Contains(c))
            .Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'").ToList();
        Assert.True(missing.Count == 0, $"{(bold ? "bold" : "regular")} face lacks {string.Join(", ", missing)}");
    }

    [Fact]
    public void TheCmapReaderTellsAMissingCharacter()
    {
        var cmap = TrueTypeCmap.ReadCodepoints(Typeface.Load(false));
        Assert.Contains('A', cmap);
        Assert.Contains('ç', cmap);
        Assert.Contains('€', cmap);
        Assert.DoesNotContain('漢', cmap); // no CJK in a Latin face
    }
}
