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
                else if (!Uri.TryCreate(server.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    throw new JsonException($"\"timeServer\" '{server}' is not an http address");
                else server = server.Trim().TrimEnd('/');
            }
            return new LocalSettings { TimeServer = server };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            platform.Log.Warn($"settings: '{path}' is ignored ({e.Message}); the defaults apply");
            return new LocalSettings();
        }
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
