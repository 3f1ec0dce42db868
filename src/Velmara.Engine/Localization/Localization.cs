using System.Text.Json;

namespace Velmara.Engine.Localization;

/// <summary>Text tables keyed by text key, one per language code ("en", "de", "es", "fr", "it", "pt-BR").</summary>
public sealed class LocalizationTables
{
    private readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private Dictionary<string, string>? current;

    public LocalizationTables(Platform.ILog log) => Log = log;

    private Platform.ILog Log { get; }

    public string Language { get; private set; } = "en";

    public IEnumerable<string> Languages => tables.Keys;

    /// <summary>Raised after the language changed, so shown texts can refresh.</summary>
    public event Action? LanguageChanged;

    public IReadOnlyDictionary<string, string>? Table(string language) => tables.GetValueOrDefault(language);

    public void AddTable(string language, IReadOnlyDictionary<string, string> entries)
    {
        if (!tables.TryGetValue(language, out var table)) tables[language] = table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in entries) table[k] = v;
        if (language == Language) current = table;
    }

    /// <summary>Reads a flat JSON object of key to text.</summary>
    public void LoadJson(string language, Stream json) => AddTable(language, ReadFlatObject(language, json));

    /// <summary>
    /// The entries of a flat JSON object of key to text, read token by token (the start of the game reads every
    /// table). A key given twice keeps its last text; a text may be null. Throws <see cref="JsonException"/> when
    /// the stream is not such an object, and <see cref="InvalidDataException"/> when it holds a plain null.
    /// </summary>
    internal static Dictionary<string, string> ReadFlatObject(string language, Stream json)
    {
        byte[] bytes;
        using (var buffer = new MemoryStream())
        {
            json.CopyTo(buffer);
            bytes = buffer.ToArray();
        }
        var reader = new Utf8JsonReader(bytes);
        if (!reader.Read()) throw new JsonException($"localization table '{language}' holds no JSON");
        if (reader.TokenType == JsonTokenType.Null) throw new InvalidDataException($"localization table '{language}' is empty");
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"localization table '{language}' is not an object of texts");
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            if (!reader.Read() || reader.TokenType is not (JsonTokenType.String or JsonTokenType.Null))
                throw new JsonException($"localization table '{language}': the value of '{key}' is not a text");
            entries[key] = reader.GetString()!;
        }
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            throw new JsonException($"localization table '{language}' is not one object of texts");
        return entries;
    }

    public void SetLanguage(string language)
    {
        if (!tables.TryGetValue(language, out var table))
        {
            Log.Warn($"no localization table for '{language}'");
            return;
        }
        Language = language;
        current = table;
        LanguageChanged?.Invoke();
    }

    public bool Has(string key) => current?.ContainsKey(key) ?? false;

    /// <summary>
    /// The text of a counted key for <paramref name="count"/> in the current language (its form for one where the
    /// language takes it, <see cref="PluralRules"/>), with "{0}" standing for the count. A form for one that the
    /// table lacks falls back to the usual form.
    /// </summary>
    public string Get(string key, long count)
    {
        var form = PluralRules.KeyFor(key, Language, count);
        var text = form != key && Has(form) ? Get(form) : Get(key);
        return text.Contains("{0}", StringComparison.Ordinal)
            ? text.Replace("{0}", count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : text;
    }

    /// <summary>The text of the key in the current language; the key itself (and a log line) when missing.</summary>
    public string Get(string key)
    {
        if (current is not null && current.TryGetValue(key, out var text)) return text;
        if (reportedMissing.Add(Language + "/" + key)) Log.Warn($"missing text key '{key}' in '{Language}'");
        return key;
    }
}
