using System.Text;

namespace Velmara.Game.Services.Notifications;

/// <summary>
/// The desktop's stand-in for the device's notification service: the schedule is one file,
/// "notifications.json", beside the save in the data folder. Every change is written atomically (a temporary
/// file in the same folder, flushed, then renamed over the old one) by a background writer, off the frame: the
/// change hands over a snapshot, and of several changes waiting only the latest is written; the quit waits for
/// the writer (<see cref="WaitForWrites"/>), so the last schedule is on the disk when the game ends. Ids
/// stay unique across restarts: the file keeps the next id to hand out, and an id that the record still
/// holds (<see cref="IdHeldElsewhere"/>) is never handed out again, even when the file was lost. A reminder due
/// while the game runs is shown by <see cref="NotificationsController"/> as a toast; the desktop has no tray, so
/// nothing is shown while the game is closed, and reminders that came due meanwhile are dropped with a
/// log line when the schedule is read. Times are the device clock's UTC ticks, as a device counts them.
/// <para>
/// The file is read once, at most <see cref="MaxFileBytes"/> of it, and parsed on a worker while the game is set up
/// (<see cref="ReadFile"/>); a path that is not a regular file is neither opened nor written over, and the schedule
/// then lives only while the game runs. Every text of a reminder is held to <see cref="MaxTextLength"/> characters.
/// </para>
/// </summary>
public sealed class LocalNotificationService : INotificationService
{
    public const string FileName = "notifications.json";

    /// <summary>The schedule is no place for more than this; a larger file is damaged.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// The longest message (and title, or any other text) a reminder keeps: the game's own run to about a hundred
    /// characters, and a toast shows a few lines.
    /// </summary>
    public const int MaxTextLength = 240;

    private readonly string path;
    private readonly IClock clock;
    private readonly ILog log;
    /// <summary>How long the quit waits for the last write of the schedule.</summary>
    public static readonly TimeSpan WriteWaitLimit = TimeSpan.FromSeconds(10);

    private readonly List<ScheduledNotification> scheduled = new();
    private readonly AtomicFileWriter writer;
    private int nextId;
    private bool writeFailureReported;
    // The path is not a regular file: it is left as it is, and the schedule is kept only in memory.
    private bool keepOff;

    /// <param name="file">The file as <see cref="ReadFile"/> read it ahead; read now when null.</param>
    public LocalNotificationService(string dataPath, IClock clock, ILog log, ScheduleFile? file = null)
    {
        path = Path.Combine(dataPath, FileName);
        writer = new AtomicFileWriter(path);
        this.clock = clock;
        this.log = log;
        Load(file ?? ReadFile(dataPath));
    }

    public string FilePath => path;

    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    public long NextDueUtcTicks { get; private set; } = long.MaxValue;

    /// <summary>Whether an id is kept elsewhere (the record's reminder ids): such an id is not handed out.</summary>
    public Func<int, bool>? IdHeldElsewhere { get; set; }

    public int Schedule(NotificationSettings settings, TimeSpan delay)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (TooLong(settings))
        {
            log.Warn($"notifications: a reminder's text is longer than {MaxTextLength} characters and is cut: '{LogText.Excerpt(settings.Message, 60)}'");
            settings = Cut(settings);
        }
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

    /// <summary>
    /// The next id from the counter that no scheduled reminder holds and that is kept nowhere else (0 follows the
    /// largest int). Should every id be taken, which no game comes near, the counter's own is handed out.
    /// </summary>
    private int FreeId()
    {
        var id = nextId;
        for (var tries = 0; tries < 1_000_000; tries++)
        {
            if (!scheduled.Any(n => n.Id == id) && IdHeldElsewhere?.Invoke(id) != true) return id;
            id = id == int.MaxValue ? 0 : id + 1;
        }
        return nextId;
    }

    private void Changed()
    {
        NextDueUtcTicks = scheduled.Count == 0 ? long.MaxValue : scheduled.Min(n => n.DueUtcTicks);
        Write();
    }

    // ---- the file -------------------------------------------------------------------------------

    /// <summary>The schedule file as read: its reminders and next id, or why it could not be read.</summary>
    public sealed class ScheduleFile
    {
        internal SmallFileContent File { get; init; }
        public IReadOnlyList<ScheduledNotification> Reminders { get; internal init; } = [];
        internal int NextId { get; init; }
        /// <summary>Reminders whose texts were longer than the limit and were cut.</summary>
        internal int CutReminders { get; init; }
        /// <summary>Why the file is no schedule ("is no schedule (...)", "is longer than ..."); null when it is one or was not read.</summary>
        internal string? Damage { get; init; }
    }

    /// <summary>Reads and parses the schedule file of a data folder; touches nothing and logs nothing.</summary>
    public static ScheduleFile ReadFile(string dataPath)
    {
        var file = SmallFile.Read(Path.Combine(dataPath, FileName), MaxFileBytes);
        if (file.Status is SmallFileStatus.TooLarge or SmallFileStatus.Failed) return new ScheduleFile { File = file, Damage = file.Problem };
        if (!file.IsRead) return new ScheduleFile { File = file };
        try
        {
            using var doc = JsonDocument.Parse(file.Bytes);
            var reminders = new List<ScheduledNotification>();
            var next = Parse(doc.RootElement, reminders, out var cut);
            return new ScheduleFile { File = file, Reminders = reminders, NextId = next, CutReminders = cut };
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            return new ScheduleFile { File = file, Damage = $"is no schedule ({LogText.Excerpt(e.Message, 200)})" };
        }
    }

    private void Load(ScheduleFile file)
    {
        if (file.File.Status == SmallFileStatus.Missing) return;
        if (file.File.Status == SmallFileStatus.Refused)
        {
            keepOff = true;
            log.Warn($"notifications: '{path}' {file.File.Problem}; it is neither read nor written over, and reminders are kept only while the game runs");
            return;
        }
        if (file.Damage is not null)
        {
            SetAside(file.Damage);
            FarFromLostIds();
            return;
        }
        scheduled.AddRange(file.Reminders);
        nextId = file.NextId;
        if (file.CutReminders > 0)
            log.Warn($"notifications: {file.CutReminders} reminder(s) in '{path}' have a text longer than {MaxTextLength} characters; it is cut to that length");

        var now = clock.NowUtcTicks;
        var missed = scheduled.RemoveAll(n => n.DueUtcTicks <= now);
        if (missed > 0)
        {
            log.Info($"notifications: {missed} reminder(s) came due while the game was closed and are dropped");
            Write();
        }
        NextDueUtcTicks = scheduled.Count == 0 ? long.MaxValue : scheduled.Min(n => n.DueUtcTicks);
    }

    /// <summary>The ids of a lost schedule may still sit in the record: new ones start far from them.</summary>
    private void FarFromLostIds() => nextId = (int)((clock.NowUtcTicks / TimeSpan.TicksPerSecond) % int.MaxValue);

    private static int Parse(JsonElement root, List<ScheduledNotification> reminders, out int cut)
    {
        cut = 0;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
        var next = root.GetProperty("nextId").GetInt32();
        if (next < 0) throw new JsonException($"\"nextId\" {next} is negative");
        var list = root.GetProperty("notifications");
        if (list.ValueKind != JsonValueKind.Array) throw new JsonException("\"notifications\" is not a list");
        var ids = new HashSet<int>();
        foreach (var item in list.EnumerateArray())
        {
            var id = item.GetProperty("id").GetInt32();
            if (id < 0) throw new JsonException($"id {id} is negative");
            if (!ids.Add(id)) throw new JsonException($"id {id} is scheduled twice");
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
            if (TooLong(settings))
            {
                cut++;
                settings = Cut(settings);
            }
            reminders.Add(new ScheduledNotification(id, due, settings));
        }
        return next;
    }

    private static string Text(JsonElement item, string name) =>
        item.GetProperty(name).GetString() ?? throw new JsonException($"\"{name}\" is empty");

    private static bool TooLong(NotificationSettings s) =>
        s.Message.Length > MaxTextLength || s.Title.Length > MaxTextLength || s.SmallIcon.Length > MaxTextLength
        || s.LargeIcon.Length > MaxTextLength || s.Importance.Length > MaxTextLength;

    private static NotificationSettings Cut(NotificationSettings s) => s with
    {
        Message = Cut(s.Message),
        Title = Cut(s.Title),
        SmallIcon = Cut(s.SmallIcon),
        LargeIcon = Cut(s.LargeIcon),
        Importance = Cut(s.Importance),
    };

    /// <summary>The first <see cref="MaxTextLength"/> characters, never half of a surrogate pair.</summary>
    private static string Cut(string text)
    {
        if (text.Length <= MaxTextLength) return text;
        var end = char.IsHighSurrogate(text[MaxTextLength - 1]) ? MaxTextLength - 1 : MaxTextLength;
        return text[..end];
    }

    /// <summary>An unreadable schedule is renamed, never overwritten, and the game goes on with an empty one.</summary>
    private void SetAside(string why)
    {
        var aside = path + ".damaged-" + clock.NowUtcTicks.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            log.Warn($"notifications: '{path}' {why}; it is kept as '{aside}' and the schedule starts empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"notifications: '{path}' {why} and cannot be set aside ({e.Message}); the schedule starts empty");
        }
    }

    /// <summary>Files written so far (the writer's count).</summary>
    public int Writes => writer.Writes;

    /// <summary>Runs on the writer before each write (tests hold the writer here).</summary>
    internal Action? BeforeEachWrite
    {
        get => writer.BeforeEachWrite;
        set => writer.BeforeEachWrite = value;
    }

    /// <summary>
    /// Waits until the writer has written every change handed to it, at most <paramref name="limit"/>
    /// (<see cref="WriteWaitLimit"/> when null); false, with a log line, when it was still busy then.
    /// </summary>
    public bool WaitForWrites(TimeSpan? limit = null)
    {
        var done = writer.WaitForWrites(limit ?? WriteWaitLimit);
        if (!done) log.Error($"notifications: the last write of '{path}' has not finished after {(limit ?? WriteWaitLimit).TotalSeconds:0} s");
        ReportWriteFailure();
        return done;
    }

    /// <summary>Hands a snapshot of the schedule to the writer; the file is made and written there.</summary>
    private void Write()
    {
        if (keepOff) return;
        ReportWriteFailure();
        var reminders = scheduled.ToArray();
        var next = nextId;
        writer.Request(() => Serialize(next, reminders));
    }

    /// <summary>The first write that failed is logged once, on the game's thread.</summary>
    private void ReportWriteFailure()
    {
        var error = writer.TakeError();
        if (error is null || writeFailureReported) return;
        writeFailureReported = true;
        log.Warn($"notifications: '{path}' cannot be written ({error}); the schedule is kept only while the game runs");
    }

    private static byte[] Serialize(int nextId, ScheduledNotification[] scheduled)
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
