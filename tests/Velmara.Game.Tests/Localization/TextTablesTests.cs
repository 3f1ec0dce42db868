using Velmara.Engine.Localization;

namespace Velmara.Game.Tests.Localization;

/// <summary>
/// The text tables are complete and drawable.
///
/// How a key used by the code is found (the game's convention):
/// 1. Every key is a constant of its work area's static class "...TextKeys", one per area;
///    the test reads all of them by reflection. Code passes the constant, never a bare literal.
/// 2. As a safety net for a literal that slipped past the convention, the game's sources are scanned for a string
///    literal given straight to a lookup: <c>Localization.Get("…")</c> / <c>.Has("…")</c>, or assigned to or passed
///    as a text key (<c>TextKey = "…"</c>, <c>Key = "…"</c>, <c>textKey: "…"</c>). Such keys must be in the tables too.
/// 3. Every key of any language's table must be in all six (a text added to one language only is a miss as well).
/// </summary>
public sealed partial class TextTablesTests
{
    private static readonly string[] Languages = ["en", "de", "es", "fr", "it", "pt-BR"];

    [Fact]
    public void TheShippedLanguagesAreTheGameSix()
    {
        Assert.Equal(Languages, GameSetup.Languages);
        Assert.Equal(Languages, DeviceLanguage.Codes);
    }

    [Fact]
    public void EveryAreaHasAllSixLanguagesWithTheSameKeysAndNonEmptyTexts()
    {
        Assert.Empty(GameTexts.DuplicateEntries);
        var problems = new List<string>();
        foreach (var (area, languages) in GameTexts.Areas)
        {
            foreach (var extra in languages.Keys.Except(Languages)) problems.Add($"{area}: unknown language file '{extra}'");
            var allKeys = languages.Values.SelectMany(t => t.Keys).ToHashSet();
            foreach (var lang in Languages)
            {
                if (!languages.TryGetValue(lang, out var table))
                {
                    problems.Add($"{area}.{lang}.json is missing");
                    continue;
                }
                foreach (var key in allKeys.Where(k => !table.ContainsKey(k))) problems.Add($"{area}.{lang}: no '{key}'");
                foreach (var (key, text) in table.Where(e => string.IsNullOrWhiteSpace(e.Value))) problems.Add($"{area}.{lang}: '{key}' is empty");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void PlaceholdersAgreeAcrossLanguages()
    {
        // A text formatted with {0} in English must take the same arguments in every language.
        var problems = new List<string>();
        var english = GameTexts.Merged("en");
        foreach (var lang in Languages.Skip(1))
        {
            var table = GameTexts.Merged(lang);
            foreach (var (key, text) in english)
            {
                if (!table.TryGetValue(key, out var other)) continue;
                var want = Placeholders(text);
                var got = Placeholders(other);
                if (!want.SetEquals(got)) problems.Add($"{lang}: '{key}' has {{{string.Join(",", got)}}}, English {{{string.Join(",", want)}}}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void NoKeyLivesInTwoAreas()
    {
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (var (area, languages) in GameTexts.Areas)
            foreach (var key in languages.Values.SelectMany(t => t.Keys).Distinct())
                if (!owners.TryAdd(key, area)) problems.Add($"'{key}' is in {owners[key]} and {area}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryKeyUsedInCodeIsInAllSixTables()
    {
        var used = RegisteredKeys().Concat(LiteralKeysInSources()).Distinct().ToList();
        Assert.Contains(StartupTextKeys.IntroLoading, used);
        var problems = new List<string>();
        foreach (var lang in Languages)
        {
            var table = GameTexts.Merged(lang);
            foreach (var key in used.Where(k => !table.ContainsKey(k))) problems.Add($"{lang}: no '{key}'");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheSourceScanFindsLiteralKeys()
    {
        const string sample = """
            var a = Runtime.Localization.Get("key_one");
            text.TextKey = "key_two";
            label.Key = "key_three";
            Make(textKey: "key_four");
            var b = Localization.Get(StartupTextKeys.IntroLoading);
            """;
        Assert.Equal(["key_one", "key_two", "key_three", "key_four"], LiteralKeys(sample).ToArray());
    }

    /// <summary>
    /// Button and dialog texts as a player of the language knows them: the German undo button undoes
    /// ("Rückgängig"; "Zurück" would be a back button), and the Spanish title speaks to the player as the
    /// win banner does, with "tú".
    /// </summary>
    [Theory]
    [InlineData("Table", "de", "table_undo", "Rückgängig")]
    [InlineData("TableChoice", "es", "table_choice_title", "Elige tu mesa")]
    [InlineData("Wheel", "es", "wheel_you_win", "¡HAS GANADO!")]
    public void TextsReadAsTheLanguagesPlayersWriteThem(string area, string lang, string key, string text) =>
        Assert.Equal(text, GameTexts.Areas[area][lang][key]);

    /// <summary>
    /// The German texts speak to the player with "Sie" throughout, as the instructions, the dialogs and the
    /// tutorial do; a "du" in one screen next to "Sie" in another reads as careless.
    /// </summary>
    [Fact]
    public void TheGermanTextsAddressThePlayerTheSameWayEverywhere()
    {
        var informal = new Regex(@"\b(du|dich|dein|deine|deinen|deinem|deiner|deines)\b", RegexOptions.IgnoreCase);
        var found = GameTexts.Areas
            .SelectMany(a => a.Value.TryGetValue("de", out var table) ? table.Select(e => (a.Key, e.Key, e.Value)) : [])
            .Where(e => informal.IsMatch(e.Value))
            .Select(e => $"{e.Item1}.{e.Item2}: {e.Item3}")
            .ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// Everything in the shop is free, so no text sells: no sale, deal or promotion, nothing "for less" or
    /// cheaper, and no free break "this time" as if others cost. ("Solde" is the French balance, not a sale.)
    /// </summary>
    [Theory]
    [InlineData("en", @"\bsales?\b|\bdeals?\b|for less|cheap|discount|bargain|this time\b.*\bfree")]
    [InlineData("de", @"aktion\b|für weniger|rabatt|günstig|schnäppchen|diesmal\b.*gratis")]
    [InlineData("es", @"por menos|en oferta|oferta de fichas|rebaja|descuento|esta vez\b.*gratis")]
    [InlineData("fr", @"\bpromo|moins cher|\bsoldes\b|réduction|cette fois\b.*gratuit")]
    [InlineData("it", @"\bsaldi\b|\ba meno\b|in offerta|sconto|questa volta\b.*gratis")]
    [InlineData("pt-BR", @"promoção|por menos|desconto|desta vez\b.*grátis")]
    public void NoTextSellsWhatTheShopGivesAway(string lang, string selling)
    {
        var pattern = new Regex(selling, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        var found = GameTexts.Merged(lang).Where(e => pattern.IsMatch(e.Value)).Select(e => $"{e.Key}: {e.Value}").ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// Every counted text has its form for one beside its usual form in all six languages, with the same
    /// placeholders, and no form for one stands without its counted text.
    /// </summary>
    [Fact]
    public void EveryCountedTextHasItsFormForOneInEveryLanguage()
    {
        var problems = new List<string>();
        foreach (var lang in Languages)
        {
            var table = GameTexts.Merged(lang);
            foreach (var key in CountedTextKeys.Counted)
            {
                if (!table.TryGetValue(key + PluralRules.OneSuffix, out var one)) problems.Add($"{lang}: no '{key}{PluralRules.OneSuffix}'");
                else if (table.TryGetValue(key, out var other) && !Placeholders(one).SetEquals(Placeholders(other))) problems.Add($"{lang}: '{key}' forms differ in placeholders");
            }
            foreach (var key in table.Keys.Where(k => k.EndsWith(PluralRules.OneSuffix, StringComparison.Ordinal)))
                if (!CountedTextKeys.Counted.Contains(key[..^PluralRules.OneSuffix.Length])) problems.Add($"{lang}: '{key}' belongs to no counted text");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("en", "lucky_wheel_spins", 1, "1 SPIN")]
    [InlineData("en", "lucky_wheel_spins", 2, "2 SPINS")]
    [InlineData("de", "lucky_wheel_spins", 1, "1 DREHUNG")]
    [InlineData("de", "lucky_wheel_spins", 5, "5 DREHUNGEN")]
    [InlineData("es", "offers_spins", 1, "giro premium")]
    [InlineData("it", "offers_piggy_banks", 1, "salvadanaio gratis")]
    [InlineData("it", "offers_piggy_banks", 5, "salvadanai gratis")]
    [InlineData("fr", "lucky_wheel_spins", 0, "0 TOUR")]
    [InlineData("fr", "days", 2, "jours")]
    [InlineData("pt-BR", "piggy_free_count", 1, "Cofrinho grátis")]
    [InlineData("pt-BR", "shop_spins", 3, "giros da roleta da sorte")]
    public void ACountedTextReadsInTheFormOfItsCount(string lang, string key, long count, string expected)
    {
        var tables = new LocalizationTables(new Engine.Hosting.MemoryLog());
        tables.AddTable(lang, GameTexts.Merged(lang));
        tables.SetLanguage(lang);
        Assert.Equal(expected, tables.Get(key, count));
    }

    private static IEnumerable<string> RegisteredKeys() =>
        typeof(GameSetup).Assembly.GetTypes()
            .Where(t => t.IsAbstract && t.IsSealed && t.Name.EndsWith("TextKeys", StringComparison.Ordinal))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    private static IEnumerable<string> LiteralKeysInSources()
    {
        var game = Path.Combine(GameTexts.RepositoryRoot(), "src", "Velmara.Game");
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            foreach (var key in LiteralKeys(File.ReadAllText(file))) yield return key;
        }
    }

    private static IEnumerable<string> LiteralKeys(string source)
    {
        foreach (Match m in LiteralKeyPattern().Matches(source)) yield return m.Groups["key"].Value;
    }

    private static HashSet<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).ToHashSet();

    [GeneratedRegex("""(?:Localization\.(?:Get|Has)\(\s*|\b(?:TextKey|Key)\s*=\s*|\btextKey\s*:\s*)"(?<key>[^"\\]+)"\s*[),;]?""")]
    private static partial Regex LiteralKeyPattern();

    [GeneratedRegex(@"\{\d+(?:[:,][^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
