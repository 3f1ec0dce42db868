namespace Velmara.Engine.Localization;

/// <summary>
/// Which form a count takes in each of the game's languages. A counted text has its usual form under its key
/// and the form for one under the key with <see cref="OneSuffix"/>. English, German, Spanish and Italian take
/// the form for one at exactly 1; French and Brazilian Portuguese also at 0 ("0 tour", "0 giro"). Every other
/// count, and every count in a language without a rule, takes the usual form. The sign does not matter.
/// </summary>
public static class PluralRules
{
    public const string OneSuffix = "_one";

    public static bool TakesOne(string language, long count)
    {
        var n = count == long.MinValue ? long.MaxValue : Math.Abs(count);
        return language is "fr" or "pt-BR" ? n <= 1 : n == 1;
    }

    /// <summary>The key of the form a count takes: <paramref name="key"/> itself, or its form for one.</summary>
    public static string KeyFor(string key, string language, long count) => TakesOne(language, count) ? key + OneSuffix : key;
}
