namespace Velmara.Desktop.Platform;

/// <summary>The machine's language, as the game's language choice reads it.</summary>
public sealed class DesktopDevice(string language, string locale) : IDeviceInfo
{
    /// <summary>A culture name: "pt-BR", "de-DE", "en".</summary>
    public string Language { get; } = language;

    /// <summary>The same with an underscore: "pt_BR".</summary>
    public string Locale { get; } = locale;

    /// <summary>
    /// The language given on the command line; else the first of LC_ALL, LC_MESSAGES and LANG that
    /// names a language (not "C" or "POSIX"); else the interface culture; else English.
    /// </summary>
    public static DesktopDevice Detect(string? overrideCode, Func<string, string?> environment, CultureInfo uiCulture)
    {
        if (FromCode(overrideCode) is { } chosen) return chosen;
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (FromCode(environment(variable)) is { } fromEnv) return fromEnv;
        if (!string.IsNullOrEmpty(uiCulture.Name) && FromCode(uiCulture.Name) is { } fromCulture) return fromCulture;
        return new DesktopDevice("en-US", "en_US");
    }

    public static DesktopDevice Detect(string? overrideCode) =>
        Detect(overrideCode, Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>"pt_BR.UTF-8@euro", "pt-BR" or "de" as a device; null for an empty, "C" or "POSIX" setting.</summary>
    private static DesktopDevice? FromCode(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        var s = code.Trim();
        var cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0) s = s[..cut];
        if (s.Length == 0 || s is "C" or "POSIX") return null;
        foreach (var ch in s)
            if (!char.IsAsciiLetterOrDigit(ch) && ch != '-' && ch != '_') return null;
        var parts = s.Split('-', '_');
        if (parts[0].Length is < 2 or > 3) return null;
        var lang = parts[0].ToLowerInvariant();
        var region = parts.Length > 1 && parts[1].Length == 2 ? parts[1].ToUpperInvariant() : null;
        return region is null ? new DesktopDevice(lang, lang) : new DesktopDevice(lang + "-" + region, lang + "_" + region);
    }
}
