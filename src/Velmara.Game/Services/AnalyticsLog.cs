using System.Text;

namespace Velmara.Game.Services;

/// <summary>
/// Where the game's analytics events end up on this machine: one JSON line per event appended to
/// "analytics.log" in the data folder, with the time (UTC), the sink that received it, the event's
/// name and its parameters in the order they were given.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.log";

    private readonly Platform platform;
    private bool failureReported;

    public AnalyticsLog(Platform platform) => this.platform = platform;

    public string FilePath => Path.Combine(platform.DataPath, FileName);

    /// <summary>Appends one event; a file that cannot be written is reported once in the log and the event is dropped.</summary>
    public void Append(string sink, string name, ReadOnlySpan<KeyValuePair<string, object>> parameters)
    {
        var line = Format(platform.Clock.NowUtcTicks, sink, name, parameters);
        try
        {
            Directory.CreateDirectory(platform.DataPath);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            stream.Write(bytes, 0, bytes.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureReported) return;
            failureReported = true;
            platform.Log.Warn($"analytics: '{FilePath}' cannot be written ({e.Message}); events are dropped");
        }
    }

    internal static string Format(long utcTicks, string sink, string name, ReadOnlySpan<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", new DateTime(utcTicks, DateTimeKind.Utc).ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            w.WriteString("sink", sink);
            w.WriteString("name", name);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                switch (value)
                {
                    case int i: w.WriteNumber(key, i); break;
                    case long l: w.WriteNumber(key, l); break;
                    default: w.WriteString(key, value?.ToString()); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

/// <summary>The engine's analytics service: custom events with named parameters.</summary>
public sealed class AnalyticsService
{
    public const string SinkName = "engine";
    private readonly AnalyticsLog log;

    public AnalyticsService(AnalyticsLog log) => this.log = log;

    public void CustomEvent(string name, ReadOnlySpan<KeyValuePair<string, object>> parameters) => log.Append(SinkName, name, parameters);
}

/// <summary>The analytics plugin: events with category, action, label and a 64-bit value.</summary>
public sealed class AnalyticsPlugin
{
    public const string SinkName = "plugin";
    private readonly AnalyticsLog log;

    public AnalyticsPlugin(AnalyticsLog log) => this.log = log;

    public void LogEvent(string category, string action, string label, long value) =>
        log.Append(SinkName, category, [new("action", action), new("label", label), new("value", value)]);
}
