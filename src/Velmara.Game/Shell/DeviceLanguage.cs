namespace Velmara.Game.Shell;

/// <summary>
/// The interface languages and how the device picks one. The record keeps the language as an index:
/// 0 English, 1 German, 2 Spanish, 3 French, 4 Italian, 5 Brazilian Portuguese (-1: follow the device).
/// </summary>
public static class DeviceLanguage
{
    public const int FollowDevice = -1;
    public const int English = 0;
    public const int German = 1;
    public const int Spanish = 2;
    public const int French = 3;
    public const int Italian = 4;
    public const int BrazilianPortuguese = 5;

    /// <summary>The table code of each language index.</summary>
    public static readonly string[] Codes = ["en", "de", "es", "fr", "it", "pt-BR"];

    /// <summary>The locale text that selects Brazilian Portuguese; any other Portuguese locale gets English.</summary>
    public const string BrazilLocale = "pt_BR";

    /// <summary>The table code of a language index; any index outside 0-5 reads as English.</summary>
    public static string CodeOf(int lang) => lang >= 0 && lang < Codes.Length ? Codes[lang] : Codes[English];

    /// <summary>
    /// The language index for the device's language (a culture name such as "de-AT", "pt", "fr_CA") and its
    /// locale text (language and country joined by an underscore, "pt_BR"). English, German, Spanish, French and
    /// Italian are taken whatever the country; Portuguese only with the locale of Brazil; everything else is English.
    /// </summary>
    public static int Choose(string? deviceLanguage, string? locale)
    {
        switch (LanguagePart(deviceLanguage))
        {
            case "en": return English;
            case "de": return German;
            case "es": return Spanish;
            case "fr": return French;
            case "it": return Italian;
            case "pt": return string.Equals(locale, BrazilLocale, StringComparison.Ordinal) ? BrazilianPortuguese : English;
            default: return English;
        }
    }

    private static string LanguagePart(string? culture)
    {
        if (string.IsNullOrEmpty(culture)) return "";
        var end = culture.IndexOfAny(['-', '_', '.', '@']);
        return (end < 0 ? culture : culture[..end]).ToLowerInvariant();
    }
}
