using System.Globalization;
using System.Text;
using System.Text.Json;
using Velmara.Engine.Platform;
using Velmara.Engine.Rendering;

namespace Velmara.Game.Services;

/// <summary>
/// The desktop's stand-in for the device's notification service: the schedule is one file,
/// "notifications.json", beside the save in the data folder. Every change is written at once and
/// atomically (a temporary file in the same folder, flushed, then renamed over the old one), so ids
/// stay unique across restarts: the file keeps the next id to hand out. A reminder due while the game
/// runs is shown by <see cref="NotificationsController"/> as a toast; the desktop has no tray, so
/// nothing is shown while the game is closed, and reminders that came due meanwhile are dropped with a
/// log line when the schedule is read. Times are the device clock's UTC ticks, as a device counts them.
/// </summary>
public sealed class LocalNotificationService : INotificationService
{
    public const string FileName = "notifications.json";

    /// <summary>The schedule is no place for more than this; a larger file is damaged.</summary>
    public const int MaxFileBytes = 1 << 20;

    private readonly string path;
    private readonly IClock clock;
    private readonly ILog log;
    private readonly List<ScheduledNotification> scheduled = new();
    private int nextId;
    private bool writeFailureReported;

    public LocalNotificationService(string dataPath, IClock clock, ILog log)
    {
        path = Path.Combine(dataPath, FileName);
        this.clock = clock;
        this.log = log;
        Load();
    }

    public string FilePath => path;

    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    public long NextDueUtcTicks { get; private set; } = long.MaxValue;

    public int Schedule(NotificationSettings settings, TimeSpan delay)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var id = FreeId();
        var now = clock.NowUtcTicks;
        var due = delay.Ticks > DateTime.MaxValue.Ticks - now ? DateTime.MaxValue.Ticks : now + delay.Ticks;
        scheduled.Add(new ScheduledNotification(id, due, settings));
        nextId = id == int.MaxValue ? 0 : id + 1;
        Changed();
        return id;
    }

    public void Cancel(int id)
    {
        var removed = scheduled.RemoveAll(n => n.Id == id);
        if (removed > 0) Changed();
    }

    public IReadOnlyList<ScheduledNotification> TakeDue(long nowUtcTicks)
    {
        if (NextDueUtcTicks > nowUtcTicks) return [];
        var due = scheduled.Where(n => n.DueUtcTicks <= nowUtcTicks).OrderBy(n => n.DueUtcTicks).ThenBy(n => n.Id).ToList();
        scheduled.RemoveAll(n => n.DueUtcTicks <= nowUtcTicks);
        Changed();
        return due;
    }

    /// <summary>The next id from the counter that no scheduled reminder holds (0 follows the largest int).</summary>
    private int FreeId()
    {
        var id = nextId;
        while (scheduled.Any(n => n.Id == id)) id = id == int.MaxValue ? 0 : id + 1;
        return id;
    }

    private void Changed()
    {
        NextDueUtcTicks = scheduled.Count == 0 ? long.MaxValue : scheduled.Min(n => n.DueUtcTicks);
        Write();
    }

    // ---- the file -------------------------------------------------------------------------------

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes) throw new JsonException($"the file is {info.Length} bytes long");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            Read(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            scheduled.Clear();
            SetAside(e.Message);
            // The ids of the lost schedule may still sit in the record: new ones start far from them.
            nextId = (int)((clock.NowUtcTicks / TimeSpan.TicksPerSecond) % int.MaxValue);
            return;
        }

        var now = clock.NowUtcTicks;
        var missed = scheduled.RemoveAll(n => n.DueUtcTicks <= now);
        if (missed > 0)
        {
            log.Info($"notifications: {missed} reminder(s) came due while the game was closed and are dropped");
            Write();
        }
        NextDueUtcTicks = scheduled.Count == 0 ? long.MaxValue : scheduled.Min(n => n.DueUtcTicks);
    }

    private void Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
        var next = root.GetProperty("nextId").GetInt32();
        if (next < 0) throw new JsonException($"\"nextId\" {next} is negative");
        var list = root.GetProperty("notifications");
        if (list.ValueKind != JsonValueKind.Array) throw new JsonException("\"notifications\" is not a list");
        foreach (var item in list.EnumerateArray())
        {
            var id = item.GetProperty("id").GetInt32();
            if (id < 0) throw new JsonException($"id {id} is negative");
            if (scheduled.Any(n => n.Id == id)) throw new JsonException($"id {id} is scheduled twice");
            var due = item.GetProperty("dueUtcTicks").GetInt64();
            if (due < 0 || due > DateTime.MaxValue.Ticks) throw new JsonException($"reminder {id} is due at {due}, no time");
            var settings = new NotificationSettings(Text(item, "message"), item.GetProperty("multiline").GetBoolean())
            {
                Title = Text(item, "title"),
                SmallIcon = Text(item, "smallIcon"),
                LargeIcon = Text(item, "largeIcon"),
                SmallIconColor = Color.FromHex(Text(item, "smallIconColor")),
                Importance = Text(item, "importance"),
                Sound = item.GetProperty("sound").GetBoolean(),
                Vibration = item.GetProperty("vibration").GetBoolean(),
                Light = Color.FromHex(Text(item, "light")),
            };
            scheduled.Add(new ScheduledNotification(id, due, settings));
        }
        nextId = next;
    }

    private static string Text(JsonElement item, string name) =>
        item.GetProperty(name).GetString() ?? throw new JsonException($"\"{name}\" is empty");

    /// <summary>An unreadable schedule is renamed, never overwritten, and the game goes on with an empty one.</summary>
    private void SetAside(string why)
    {
        var aside = path + ".damaged-" + clock.NowUtcTicks.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            log.Warn($"notifications: '{path}' cannot be read ({why}); it is kept as '{aside}' and the schedule starts empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"notifications: '{path}' cannot be read ({why}) nor set aside ({e.Message}); the schedule starts empty");
        }
    }

    private void Write()
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Serialize();
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (writeFailureReported) return;
            writeFailureReported = true;
            log.Warn($"notifications: '{path}' cannot be written ({e.Message}); the schedule is kept only while the game runs");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("nextId", nextId);
            w.WriteStartArray("notifications");
            foreach (var n in scheduled)
            {
                var s = n.Settings;
                w.WriteStartObject();
                w.WriteNumber("id", n.Id);
                w.WriteNumber("dueUtcTicks", n.DueUtcTicks);
                w.WriteString("dueUtc", new DateTime(n.DueUtcTicks, DateTimeKind.Utc).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
                w.WriteString("title", s.Title);
                w.WriteString("message", s.Message);
                w.WriteBoolean("multiline", s.Multiline);
                w.WriteString("smallIcon", s.SmallIcon);
                w.WriteString("largeIcon", s.LargeIcon);
                w.WriteString("smallIconColor", Hex(s.SmallIconColor));
                w.WriteString("importance", s.Importance);
                w.WriteBoolean("sound", s.Sound);
                w.WriteBoolean("vibration", s.Vibration);
                w.WriteString("light", Hex(s.Light));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static string Hex(Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}{Byte(c.A):X2}");

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
