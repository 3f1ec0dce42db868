/*
 * Reads the JSON text tables embedded in the game's assembly once, when the class is first used,
 * and serves them to the localization tests. Load sorts the resources by area and language and has
 * Read parse each one. A duplicate key is only noted in DuplicateEntries, for a test to report,
 * but a badly named resource or a value that is not a text throws. As that happens in a static
 * initializer, every test that touches the class then fails.
 */
namespace Velmara.Game.Tests.Localization;

/// <summary>The game's embedded text tables as shipped, per work area and language, and where the repository lies.</summary>
internal static class GameTexts
{
    private const string Prefix = "Localization/";

    /// <summary>Keys that appear twice in one file (the later would silently win); declared before Areas, whose reading fills it.</summary>
    public static readonly List<string> DuplicateEntries = new();

    /// <summary>area -> language -> (key -> text), read from the game assembly's resources.</summary>
    public static readonly Dictionary<string, Dictionary<string, Dictionary<string, string>>> Areas = Load();

    /// <summary>
    /// Puts the tables of all areas for one language into one. If two areas share a key, the area
    /// read later wins; a language without tables gives an empty dictionary.
    /// </summary>
    public static Dictionary<string, string> Merged(string language)
    {
        var merged = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (_, languages) in Areas)
            if (languages.TryGetValue(language, out var table))
                foreach (var (k, v) in table) merged[k] = v;
        return merged;
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds the solution file, so it
    /// works at any build output depth below the root.
    /// </summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmara.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Velmara.slnx) is not above the test binaries");
    }

    private static Dictionary<string, Dictionary<string, Dictionary<string, string>>> Load()
    {
        var areas = new Dictionary<string, Dictionary<string, Dictionary<string, string>>>(StringComparer.Ordinal);
        var assembly = typeof(GameSetup).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(".json", StringComparison.Ordinal)) continue;
            // "Localization/Table.de.json" becomes "Table.de", and the first dot splits it into
            // area "Table" and language "de"; an area name therefore cannot contain a dot.
            var file = name[Prefix.Length..^".json".Length];
            var dot = file.IndexOf('.');
            if (dot < 0) throw new InvalidDataException($"text table '{name}' is not named <Area>.<lang>.json");
            var area = file[..dot];
            var language = file[(dot + 1)..];
            if (!areas.TryGetValue(area, out var languages)) areas[area] = languages = new(StringComparer.Ordinal);
            languages[language] = Read(assembly, name);
        }
        return areas;
    }

    private static Dictionary<string, string> Read(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var doc = JsonDocument.Parse(stream);
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"'{resource}': the value of '{p.Name}' is not a text");
            // JsonDocument lists a repeated property each time it occurs. TryAdd keeps the first
            // text and refuses the later one, which is how the duplicate is noticed.
            if (!table.TryAdd(p.Name, p.Value.GetString()!)) DuplicateEntries.Add($"{resource}: {p.Name}");
        }
        return table;
    }
}
