using System.Runtime.CompilerServices;

namespace Velmara.Game.Shell.Clock;

/// <summary>
/// Settings of this machine, from "settings.json" in the data folder (absent by default):
/// <c>{ "timeServer": "http://host:port" }</c> names the time server the network clock asks.
/// The file is read once, on a worker while the game is set up, and at most <see cref="MaxFileBytes"/> of it:
/// a path that is not a regular file (or a link to one) is not opened. A file that cannot be read at all is
/// reported in the log and the defaults apply; a bad value costs only its own key, with a log line.
/// </summary>
public sealed class LocalSettings
{
    public const string FileName = "settings.json";

    /// <summary>A few keys of text: anything longer is not a settings file.</summary>
    public const int MaxFileBytes = 64 * 1024;

    [KeepsAcrossRuns("keyed by the runtime: a new run has a new runtime and reads its own settings")]
    private static readonly ConditionalWeakTable<GameRuntime, LocalSettings> PerRuntime = new();

    [KeepsAcrossRuns("keyed by the runtime: a new run starts its own read")]
    private static readonly ReadAhead<Loaded> Ahead = new();

    /// <summary>The time server's address (scheme, host and port), or null for the built-in local time source.</summary>
    public string? TimeServer { get; private init; }

    public bool HasTimeServer => TimeServer is not null;

    /// <summary>
    /// The game's web server ("webServer": "https://host[:port]"), where the options panel's privacy policy and terms
    /// of service live; null when it is not configured or not a plain https address, and their buttons stay hidden.
    /// </summary>
    public string? WebServer { get; private init; }

    /// <summary>
    /// The store pages the game may open ("storePage" for this game's own, which the rate prompt offers, and
    /// "storePageZentavo", "storePageCarrowin", "storePageCarrowin2", "storePagePelmaro" for the maker's other games
    /// in the cross-promotion): each a plain https address, or null when it is not configured or not such an address.
    /// </summary>
    public StorePages StorePages { get; private init; } = StorePages.None;

    /// <summary>The stand-in video service has videos to show ("videosAvailable", true when absent).</summary>
    public bool VideosAvailable { get; private init; } = true;

    /// <summary>Seconds after a shown video before the next one is available ("videoAgainAfterSeconds", 0 when absent).</summary>
    public float VideoAgainAfterSeconds { get; private init; }

    /// <summary>The settings as read, and the lines the log gets about them.</summary>
    internal sealed record Loaded(LocalSettings Settings, IReadOnlyList<string> Warnings);

    /// <summary>Starts reading the run's settings on a worker; the first <see cref="For"/> takes the result.</summary>
    public static void ReadAhead(GameRuntime runtime)
    {
        var path = PathIn(runtime.Platform);
        Ahead.Start(runtime, () => Read(path));
    }

    /// <summary>The settings of a running game, read once.</summary>
    public static LocalSettings For(GameRuntime runtime) => PerRuntime.GetValue(runtime, static r =>
    {
        var loaded = Ahead.Take(r, () => Read(PathIn(r.Platform)));
        foreach (var line in loaded.Warnings) r.Platform.Log.Warn(line);
        return loaded.Settings;
    });

    private static string PathIn(Platform platform) => Path.Combine(platform.DataPath, FileName);

    /// <summary>Reads and checks the file; logs nothing (the lines come back with the settings).</summary>
    internal static Loaded Read(string path)
    {
        var file = SmallFile.Read(path, MaxFileBytes, followLinks: true);
        if (file.Status == SmallFileStatus.Missing) return new Loaded(new LocalSettings(), []);
        if (!file.IsRead) return Ignored(path, file.Problem);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(file.Bytes);
        }
        catch (JsonException e)
        {
            return Ignored(path, $"is not JSON ({e.Message})");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Ignored(path, "is not a JSON object");
            var warnings = new List<string>();
            var settings = new LocalSettings
            {
                TimeServer = TimeServerOf(root, path, warnings),
                VideosAvailable = VideosAvailableOf(root, path, warnings),
                VideoAgainAfterSeconds = VideoAgainAfterSecondsOf(root, path, warnings),
                WebServer = WebServerOf(root, path, warnings),
                StorePages = new StorePages(
                    Game: StorePageOf(root, "storePage", path, warnings),
                    Zentavo: StorePageOf(root, "storePageZentavo", path, warnings),
                    Carrowin: StorePageOf(root, "storePageCarrowin", path, warnings),
                    Carrowin2: StorePageOf(root, "storePageCarrowin2", path, warnings),
                    Pelmaro: StorePageOf(root, "storePagePelmaro", path, warnings)),
            };
            return new Loaded(settings, warnings);
        }
    }

    private static Loaded Ignored(string path, string why) =>
        new(new LocalSettings(), [$"settings: '{path}' {why}; it is ignored and the defaults apply"]);

    private static string? TimeServerOf(JsonElement root, string path, List<string> warnings)
    {
        if (!root.TryGetProperty("timeServer", out var ts) || ts.ValueKind == JsonValueKind.Null) return null;
        try
        {
            if (ts.ValueKind != JsonValueKind.String) throw new JsonException("\"timeServer\" is not a text");
            var server = ts.GetString();
            return string.IsNullOrWhiteSpace(server) ? null : ParseTimeServer(server);
        }
        catch (JsonException e)
        {
            warnings.Add($"settings: {e.Message} in '{path}'; it is ignored and the machine's clock gives the time");
            return null;
        }
    }

    private static bool VideosAvailableOf(JsonElement root, string path, List<string> warnings)
    {
        if (!root.TryGetProperty("videosAvailable", out var va)) return true;
        if (va.ValueKind is JsonValueKind.True or JsonValueKind.False) return va.GetBoolean();
        warnings.Add($"settings: \"videosAvailable\" in '{path}' is not true or false; it is ignored and videos are available");
        return true;
    }

    private static float VideoAgainAfterSecondsOf(JsonElement root, string path, List<string> warnings)
    {
        if (!root.TryGetProperty("videoAgainAfterSeconds", out var vs)) return 0f;
        if (vs.ValueKind == JsonValueKind.Number && vs.TryGetDouble(out var seconds) && seconds is >= 0 and <= 86_400) return (float)seconds;
        warnings.Add($"settings: \"videoAgainAfterSeconds\" in '{path}' is not a number of seconds from 0 to 86400; it is ignored and a video is available again at once");
        return 0f;
    }

    private static string? WebServerOf(JsonElement root, string path, List<string> warnings)
    {
        if (!root.TryGetProperty("webServer", out var ws) || ws.ValueKind == JsonValueKind.Null) return null;
        var web = ws.ValueKind == JsonValueKind.String ? ParseWebServer(ws.GetString() ?? "") : null;
        if (web is null) warnings.Add($"settings: \"webServer\" in '{path}' is not a plain https address; the privacy and terms links stay hidden");
        return web;
    }

    private static string? StorePageOf(JsonElement root, string key, string path, List<string> warnings)
    {
        if (!root.TryGetProperty(key, out var sp) || sp.ValueKind == JsonValueKind.Null) return null;
        var page = sp.ValueKind == JsonValueKind.String ? ParseStorePage(sp.GetString() ?? "") : null;
        if (page is null) warnings.Add($"settings: \"{key}\" in '{path}' is not a plain https address; that store page is not offered");
        return page;
    }

    /// <summary>
    /// A store page as its absolute address, or null: only an https address with a host and no credentials or
    /// fragment is taken; its path and query (the product's id) are kept, and the game may add a referrer to the query.
    /// </summary>
    internal static string? ParseStorePage(string text)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == 0 || trimmed.Contains('#')) return null;
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttps || uri.UserInfo.Length > 0 || uri.Host.Length == 0) return null;
        return uri.AbsoluteUri;
    }

    /// <summary>
    /// The time server as "scheme://host[:port]": only an absolute http or https address with no path,
    /// query, fragment or credentials is taken, since the game adds its own path and query. A rejected
    /// address is named in the log without its credentials.
    /// </summary>
    internal static string ParseTimeServer(string text)
    {
        var trimmed = text.Trim();
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri))
            throw new JsonException($"\"timeServer\" '{WithoutCredentials(trimmed)}' is not an address");
        var problem =
            uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps ? "is not an http or https address" :
            uri.UserInfo.Length > 0 ? "carries credentials" :
            uri.AbsolutePath != "/" ? "has a path" :
            uri.Query.Length > 0 ? "has a query" :
            uri.Fragment.Length > 0 || trimmed.Contains('#') ? "has a fragment" :
            trimmed.Contains('?') ? "has a query" :
            null;
        if (problem is not null)
            throw new JsonException($"\"timeServer\" '{WithoutCredentials(trimmed)}' {problem}");
        return uri.GetLeftPart(UriPartial.Authority);
    }

    /// <summary>
    /// The web server as "https://host[:port]", or null: only an absolute https address with no path, query, fragment or
    /// credentials is taken, since the game adds the pages' paths itself.
    /// </summary>
    internal static string? ParseWebServer(string text)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == 0 || trimmed.Contains('?') || trimmed.Contains('#')) return null;
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttps || uri.UserInfo.Length > 0 || uri.AbsolutePath != "/" || uri.Host.Length == 0) return null;
        return uri.GetLeftPart(UriPartial.Authority);
    }

    /// <summary>The address with anything between "://" and "@" taken out.</summary>
    internal static string WithoutCredentials(string address)
    {
        var start = address.IndexOf("://", StringComparison.Ordinal);
        start = start < 0 ? 0 : start + 3;
        var end = address.IndexOfAny(['/', '?', '#'], start);
        var at = address.LastIndexOf('@', end < 0 ? address.Length - 1 : end - 1);
        return at >= start ? address[..start] + "***@" + address[(at + 1)..] : address;
    }
}

/// <summary>
/// Internet reachability as the game sees it: the machine's network state when a time server is
/// configured; without one the clock answers locally, so the game counts as online.
/// </summary>
public static class Reachability
{
    public static bool IsInternetAvailable(GameRuntime runtime) =>
        !LocalSettings.For(runtime).HasTimeServer || runtime.Platform.Network.IsInternetAvailable;
}
