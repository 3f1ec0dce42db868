namespace Velmara.Game.Tests.Services.Notifications;

/// <summary>The schedule file beside the save: ids across restarts, cancelling, damage and reminders missed while closed.</summary>
public sealed class NotificationScheduleTests : IDisposable
{
    private readonly string folder = GameHarness.NewFolder();
    private readonly TestClock clock = new();
    private readonly MemoryLog log = new();

    private readonly List<LocalNotificationService> started = new();

    public void Dispose()
    {
        _ = FilePath;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A start of the game: it reads the file as the last run's quit left it, once that run's writes are done.</summary>
    private LocalNotificationService Start()
    {
        _ = FilePath;
        var service = new LocalNotificationService(folder, clock, log);
        lock (started) started.Add(service);
        return service;
    }

    /// <summary>The schedule file, once every service started here has written what it was handed (as the quit waits for it).</summary>
    private string FilePath
    {
        get
        {
            lock (started)
                foreach (var s in started) Assert.True(s.WaitForWrites(TimeSpan.FromSeconds(10)), "the schedule's writer did not finish");
            return Path.Combine(folder, LocalNotificationService.FileName);
        }
    }

    private static readonly NotificationSettings Reminder = new("Your free spin is ready!", Multiline: false);

    /// <summary>A schedule padded one byte past the limit: the file is damaged, whatever it holds.</summary>
    public static TheoryData<string> OverTheLimit()
    {
        const string schedule = "{\"nextId\": 3, \"notifications\": []}";
        return [schedule + new string(' ', LocalNotificationService.MaxFileBytes + 1 - schedule.Length)];
    }

    [Fact]
    public void IdsStayDistinctAcrossRestartsEvenForCancelledOnes()
    {
        var first = Start();
        var a = first.Schedule(Reminder, TimeSpan.FromHours(1));
        var b = first.Schedule(Reminder, TimeSpan.FromHours(2));
        first.Cancel(a);

        var second = Start();
        Assert.Equal([b], second.Scheduled.Select(n => n.Id));
        var c = second.Schedule(Reminder, TimeSpan.FromHours(3));

        var third = Start();
        var d = third.Schedule(Reminder, TimeSpan.FromHours(4));
        Assert.Equal(4, new[] { a, b, c, d }.Distinct().Count());
        Assert.All(new[] { a, b, c, d }, id => Assert.True(id >= 0));
        Assert.Equal([b, c, d], third.Scheduled.Select(n => n.Id).Order());
    }

    [Fact]
    public void ARestartKeepsTheReminderAsScheduled()
    {
        var settings = new NotificationSettings("Ticket\nready", Multiline: true);
        var id = Start().Schedule(settings, TimeSpan.FromMinutes(90));

        var kept = Assert.Single(Start().Scheduled);
        Assert.Equal(id, kept.Id);
        Assert.Equal(clock.NowUtcTicks + TimeSpan.FromMinutes(90).Ticks, kept.DueUtcTicks);
        Assert.Equal(settings, kept.Settings);
        Assert.Equal(("Velmara Roulette", "star", "app_icon", "max"), (kept.Settings.Title, kept.Settings.SmallIcon, kept.Settings.LargeIcon, kept.Settings.Importance));
        Assert.Equal((0f, 1f, 0f, 1f), (kept.Settings.SmallIconColor.R, kept.Settings.SmallIconColor.G, kept.Settings.SmallIconColor.B, kept.Settings.SmallIconColor.A));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(12345)]
    [InlineData(int.MinValue)]
    public void CancellingAnIdThatIsNotScheduledChangesNothing(int id)
    {
        var service = Start();
        var kept = service.Schedule(Reminder, TimeSpan.FromHours(1));
        var before = File.ReadAllBytes(FilePath);
        var written = File.GetLastWriteTimeUtc(FilePath);

        service.Cancel(id);
        service.Cancel(id);

        Assert.Equal([kept], service.Scheduled.Select(n => n.Id));
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal(written, File.GetLastWriteTimeUtc(FilePath));
    }

    /// <summary>Changes come while the writer is held on its first write: none of them waits for the disk, and the file ends with the last.</summary>
    [Fact]
    public void ChangesAreWrittenOffTheCallersThreadAndTheLastOneWins()
    {
        var service = Start();
        var path = Path.Combine(folder, LocalNotificationService.FileName);
        using var release = new ManualResetEventSlim();
        var writers = new System.Collections.Concurrent.ConcurrentBag<int>();
        service.BeforeEachWrite = () =>
        {
            writers.Add(Environment.CurrentManagedThreadId);
            release.Wait(TimeSpan.FromSeconds(10));
        };

        var a = service.Schedule(Reminder, TimeSpan.FromHours(1));
        var b = service.Schedule(Reminder, TimeSpan.FromHours(2));
        service.Cancel(a);
        var c = service.Schedule(Reminder, TimeSpan.FromHours(3));
        Assert.False(File.Exists(path), "a change waited for its write");

        release.Set();
        Assert.True(service.WaitForWrites());
        Assert.InRange(service.Writes, 1, 2); // the first change, then the latest of those that waited
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, writers);
        Assert.Equal([b, c], new LocalNotificationService(folder, clock, log).Scheduled.Select(n => n.Id));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void IdsWrapToZeroPastTheLargestIntAndSkipThoseInUse()
    {
        var service = Start();
        var zero = service.Schedule(Reminder, TimeSpan.FromHours(1));
        Assert.Equal(0, zero);
        File.WriteAllText(FilePath, File.ReadAllText(FilePath).Replace("\"nextId\": 1", $"\"nextId\": {int.MaxValue}"));

        var restarted = Start();
        Assert.Equal(int.MaxValue, restarted.Schedule(Reminder, TimeSpan.FromHours(1)));
        Assert.Equal(1, restarted.Schedule(Reminder, TimeSpan.FromHours(1)));
    }

    [Fact]
    public void DueRemindersAreTakenOnceEarliestFirst()
    {
        var service = Start();
        var later = service.Schedule(Reminder, TimeSpan.FromSeconds(20));
        var sooner = service.Schedule(Reminder, TimeSpan.FromSeconds(10));
        var notYet = service.Schedule(Reminder, TimeSpan.FromHours(1));

        Assert.Empty(service.TakeDue(clock.NowUtcTicks + TimeSpan.FromSeconds(9).Ticks));
        var due = service.TakeDue(clock.NowUtcTicks + TimeSpan.FromSeconds(20).Ticks);
        Assert.Equal([sooner, later], due.Select(n => n.Id));
        Assert.Empty(service.TakeDue(clock.NowUtcTicks + TimeSpan.FromSeconds(20).Ticks));
        Assert.Equal([notYet], Start().Scheduled.Select(n => n.Id));
    }

    [Fact]
    public void RemindersDueWhileTheGameWasClosedAreDroppedWithALogLine()
    {
        var service = Start();
        service.Schedule(Reminder, TimeSpan.FromMinutes(5));
        var waiting = service.Schedule(Reminder, TimeSpan.FromDays(1));
        clock.Advance(TimeSpan.FromHours(1));

        var restarted = Start();
        Assert.Equal([waiting], restarted.Scheduled.Select(n => n.Id));
        Assert.True(log.Contains("came due while the game was closed"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"nextId\": 3}")]
    [InlineData("{\"nextId\": 3, \"notifications\": [{\"id\": -4}]}")]
    [InlineData("[1, 2, 3]")]
    [MemberData(nameof(OverTheLimit))]
    public void ADamagedScheduleIsSetAsideAndNewIdsStartFarFromTheOldOnes(string content)
    {
        File.WriteAllText(FilePath, content);

        var service = Start();

        Assert.Empty(service.Scheduled);
        var aside = Assert.Single(Directory.GetFiles(folder, LocalNotificationService.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log.Lines, l => l.StartsWith("WARN notifications:") && l.Contains("kept as"));
        Assert.True(service.Schedule(Reminder, TimeSpan.FromHours(1)) > 1000);
    }

    [Fact]
    public void AScheduleWithAByteOrderMarkIsReadAsItStands()
    {
        var id = Start().Schedule(Reminder, TimeSpan.FromHours(1));
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(FilePath)]);

        var restarted = Start();

        Assert.Equal([id], restarted.Scheduled.Select(n => n.Id));
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TextsOverTheLimitAreCutWithOneShortLogLine()
    {
        var huge = new string('m', 900_000);
        var service = Start();
        var scheduled = service.Schedule(Reminder with { Message = huge }, TimeSpan.FromHours(1));
        Assert.Equal(new string('m', LocalNotificationService.MaxTextLength), Assert.Single(service.Scheduled).Settings.Message);
        // A file written by hand, with a long title and message, is read and cut the same way.
        File.WriteAllText(FilePath, File.ReadAllText(FilePath)
            .Replace("\"Velmara Roulette\"", $"\"{new string('t', 5000)}\"")
            .Replace($"\"{new string('m', LocalNotificationService.MaxTextLength)}\"", $"\"{huge}\""));

        var kept = Assert.Single(Start().Scheduled);

        Assert.Equal(scheduled, kept.Id);
        Assert.Equal((LocalNotificationService.MaxTextLength, LocalNotificationService.MaxTextLength), (kept.Settings.Message.Length, kept.Settings.Title.Length));
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("WARN notifications:", StringComparison.Ordinal) && l.Contains("cut", StringComparison.Ordinal)));
        Assert.All(log.Lines, l => Assert.InRange(l.Length, 1, 400));
    }

    [Fact]
    public void ALostScheduleHandsOutNoIdTheRecordStillHolds()
    {
        var service = Start();
        var held = new HashSet<int> { service.Schedule(Reminder, TimeSpan.FromHours(1)), service.Schedule(Reminder, TimeSpan.FromHours(2)), 5 };
        File.Delete(FilePath);

        var restarted = Start();
        restarted.IdHeldElsewhere = held.Contains;
        var fresh = Enumerable.Range(0, 4).Select(_ => restarted.Schedule(Reminder, TimeSpan.FromHours(3))).ToList();
        // What the record's features do with their ids: cancel them.
        foreach (var id in held) restarted.Cancel(id);

        Assert.Empty(fresh.Intersect(held));
        Assert.Equal(fresh, restarted.Scheduled.Select(n => n.Id));
    }

    public static TheoryData<string> NotRegularFiles() => ["a named pipe", "a link to /dev/zero", "a folder", "a link to a schedule"];

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task AScheduleThatIsNoRegularFileIsRefusedAtOnceAndLeftAsItIs(string what)
    {
        var target = Path.Combine(folder, "elsewhere.json");
        switch (what)
        {
            case "a named pipe":
                if (OperatingSystem.IsWindows()) return;
                SpecialFiles.MakeFifo(FilePath);
                break;
            case "a link to /dev/zero":
                if (!File.Exists("/dev/zero")) return;
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(FilePath);
                break;
            case "a link to a schedule":
                Start().Schedule(Reminder, TimeSpan.FromHours(1));
                File.Move(FilePath, target);
                File.CreateSymbolicLink(FilePath, target);
                break;
        }
        var kind = FileKind.Of(FilePath);
        var targetContent = File.Exists(target) ? File.ReadAllText(target) : "";
        var earlier = log.Lines.Count;

        var start = Task.Run(Start);
        var done = await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(10))) == start;
        if (!done) SpecialFiles.Unblock(FilePath);
        Assert.True(done, $"{what}: the start does not return");
        var service = await start;

        Assert.Empty(service.Scheduled);
        var line = Assert.Single(log.Lines.Skip(earlier));
        Assert.Contains("not a regular file", line, StringComparison.Ordinal);
        // The reminders work while the game runs, and the path is neither set aside nor written over.
        var id = service.Schedule(Reminder, TimeSpan.FromSeconds(5));
        Assert.Equal([id], service.TakeDue(clock.NowUtcTicks + TimeSpan.FromSeconds(5).Ticks).Select(n => n.Id));
        Assert.Equal(kind, FileKind.Of(FilePath));
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Single(log.Lines.Skip(earlier));
        if (what == "a link to a schedule") Assert.Equal(targetContent, File.ReadAllText(target));
    }
}
