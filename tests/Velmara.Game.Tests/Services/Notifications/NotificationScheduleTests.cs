using Velmara.Engine.Hosting;
using Velmara.Game.Services;

namespace Velmara.Game.Tests.Services;

/// <summary>The schedule file beside the save: ids across restarts, cancelling, damage and reminders missed while closed.</summary>
public sealed class NotificationScheduleTests : IDisposable
{
    private readonly string folder = GameHarness.NewFolder();
    private readonly TestClock clock = new();
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private LocalNotificationService Start() => new(folder, clock, log);

    private string FilePath => Path.Combine(folder, LocalNotificationService.FileName);

    private static readonly NotificationSettings Reminder = new("Your free spin is ready!", Multiline: false);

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
}
