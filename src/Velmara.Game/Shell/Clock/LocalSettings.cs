using System.Runtime.CompilerServices;
using System.Text.Json;
using Velmara.Engine;
using Velmara.Engine.Platform;

namespace Velmara.Game.Shell;

/// <summary>
/// Settings of this machine, from "settings.json" in the data folder (absent by default):
/// <c>{ "timeServer": "http://host:port" }</c> names the time server the network clock asks.
/// A file that cannot be read is reported in the log and the defaults apply.
/// </summary>
public sealed class LocalSettings
{
    public const string FileName = "settings.json";

    [KeepsAcrossRuns("keyed by the runtime: a new run has a new runtime and reads its own settings")]
    private static readonly ConditionalWeakTable<GameRuntime, LocalSettings> PerRuntime = new();

    /// <summary>The time server's address (scheme, host and port), or null for the built-in local time source.</summary>
    public string? TimeServer { get; private init; }

    public bool HasTimeServer => TimeServer is not null;

    /// <summary>
    /// The game's web server ("webServer": "https://host[:port]"), where the options panel's privacy policy and terms
    /// of service live; null when it is not configured or not a plain https address, and their buttons stay hidden.
    /// </summary>
    public string? WebServer { get; private init; }

    /// <summary>The stand-in video service has videos to show ("videosAvailable", true when absent).</summary>
    public bool VideosAvailable { get; private init; } = true;

    /// <summary>Seconds after a shown video before the next one is available ("videoAgainAfterSeconds", 0 when absent).</summary>
    public float VideoAgainAfterSeconds { get; private init; }

    /// <summary>The settings of a running game, read once.</summary>
    public static LocalSettings For(GameRuntime runtime) => PerRuntime.GetValue(runtime, static r => Load(r.Platform));

    public static LocalSettings Load(Platform platform)
    {
        var path = Path.Combine(platform.DataPath, FileName);
        if (!File.Exists(path)) return new LocalSettings();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file is not a JSON object");
            string? server = null;
            if (doc.RootElement.TryGetProperty("timeServer", out var ts))
            {
                if (ts.ValueKind != JsonValueKind.String && ts.ValueKind != JsonValueKind.Null)
                    throw new JsonException("\"timeServer\" is not a text");
                server = ts.ValueKind == JsonValueKind.String ? ts.GetString() : null;
                if (string.IsNullOrWhiteSpace(server)) server = null;
                else server = ParseTimeServer(server);
            }
            var videos = true;
            if (doc.RootElement.TryGetProperty("videosAvailable", out var va))
            {
                if (va.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    throw new JsonException("\"videosAvailable\" is not true or false");
                videos = va.GetBoolean();
            }
            var again = 0f;
            if (doc.RootElement.TryGetProperty("videoAgainAfterSeconds", out var vs))
            {
                if (vs.ValueKind != JsonValueKind.Number || !vs.TryGetDouble(out var seconds) || seconds < 0 || seconds > 86_400)
                    throw new JsonException("\"videoAgainAfterSeconds\" is not a number of seconds from 0 to 86400");
                again = (float)seconds;
            }
            string? web = null;
            if (doc.RootElement.TryGetProperty("webServer", out var ws))
            {
                // A bad web address hides the two links; it does not cost the other settings.
                web = ws.ValueKind == JsonValueKind.String ? ParseWebServer(ws.GetString() ?? "") : null;
                if (web is null && ws.ValueKind != JsonValueKind.Null)
                    platform.Log.Warn($"settings: \"webServer\" in '{path}' is not a plain https address; the privacy and terms links stay hidden");
            }
            return new LocalSettings { TimeServer = server, VideosAvailable = videos, VideoAgainAfterSeconds = again, WebServer = web };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            platform.Log.Warn($"settings: '{path}' is ignored ({e.Message}); the defaults apply");
            return new LocalSettings();
        }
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
