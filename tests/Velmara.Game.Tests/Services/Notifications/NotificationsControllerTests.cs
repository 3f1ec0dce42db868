/*
 * Runs the reminder code inside a simulated game and checks it through the session's create and
 * cancel operations, the controller's toast and the schedule. xunit builds a new instance of the
 * class for each test case, so the harness in `run` is not shared between them. A test loads a
 * scene, creates or cancels reminders, steps the game's time forward and reads the result. The
 * scene has to come first, because without a controller CreateNotification returns -1 and
 * schedules nothing. One test puts RecordingService in place of the game's service to see the
 * exact arguments; those that read the schedule cast the service to LocalNotificationService.
 */
namespace Velmara.Game.Tests.Services.Notifications;

/// <summary>The reminders' controller in the running game: one instance across scenes, the class-level operations, the toast.</summary>
public sealed class NotificationsControllerTests : IDisposable
{
    private readonly GameHarness run = new();

    public void Dispose() => run.Dispose();

    /// <summary>A service that keeps what it is given, in place of the schedule file.</summary>
    private sealed class RecordingService : INotificationService
    {
        public readonly List<(NotificationSettings Settings, TimeSpan Delay)> Scheduled = new();
        public readonly List<int> Cancelled = new();
        public int Schedule(NotificationSettings settings, TimeSpan delay)
        {
            Scheduled.Add((settings, delay));
            // The count is read after the add, so the first id is 40 + 1 = 41, the value the test
            // of the class-level operations expects.
            return 40 + Scheduled.Count;
        }
        public void Cancel(int id) => Cancelled.Add(id);
        /// <summary>
        /// Nothing comes due through this service: the due time is the largest possible and TakeDue
        /// gives an empty list, so a recorded reminder cannot turn into a toast.
        /// </summary>
        public long NextDueUtcTicks => long.MaxValue;
        public IReadOnlyList<ScheduledNotification> TakeDue(long nowUtcTicks) => [];
    }

    [Fact]
    public void TheIntroMakesTheInstanceAndTheMainSceneCopyStaysIdle()
    {
        run.StartThroughIntro();
        var first = run.Session.Notifications.Controller;
        Assert.NotNull(first);

        // The roots are searched by name because the session's Controller reaches just one of the
        // two objects; the idle copy has to be found in the scene itself.
        var copies = run.Runtime.Roots.Where(r => r.Name == "NotificationsController").Select(r => r.GetComponent<NotificationsController>()!).ToList();
        Assert.Equal(2, copies.Count);
        Assert.Same(first, run.Session.Notifications.Controller);
        var idle = Assert.Single(copies, c => c != first);
        // The later copy never takes a service or a toast of its own, so the two cannot show the
        // same reminder twice. It is left alive rather than destroyed, which the last check
        // covers.
        Assert.Null(idle.service);
        Assert.Null(idle.toast);
        Assert.True(first!.Obj.IsAlive && idle.Obj.IsAlive);
    }

    /// <summary>A reminder planned just before the window closes: its write is slow, and the quit waits for it.</summary>
    [Fact]
    public void TheQuitWaitsUntilTheLastScheduleIsOnTheDisk()
    {
        run.LoadMain();
        run.Step(3);
        var service = (LocalNotificationService)run.Session.Notifications.Controller!.service!;
        // Lets the writes queued by loading finish first, so that the pause set on the next line
        // falls on the new reminder's write.
        Assert.True(service.WaitForWrites());
        // With 300 ms before the write, the file is still out of date when Quit is called. A quit
        // that did not wait would leave the id missing from the file.
        service.BeforeEachWrite = () => Thread.Sleep(300);
        var id = run.Session.Notifications.CreateNotification("Your free spin is ready!", TimeSpan.FromHours(2), multiline: false);

        run.Runtime.Quit();

        // Reads the file again from the data folder instead of asking the service, whose list in
        // memory would hold the id even if the write had been lost.
        Assert.Contains(id, LocalNotificationService.ReadFile(run.DataPath).Reminders.Select(n => n.Id));
    }

    [Fact]
    public void TheClassLevelOperationsHandTheFixedSettingsToTheServiceAndRefuseADelayNotInTheFuture()
    {
        run.LoadMain();
        var service = new RecordingService();
        // Swapped in after the scene has loaded, so reminders planned during loading are not
        // recorded and the single entry expected below is the test's own.
        run.Session.Notifications.Controller!.service = service;

        Assert.Equal(41, run.Session.Notifications.CreateNotification("Spin again!", TimeSpan.FromHours(3), multiline: true));
        // Zero and negative delays are both answered with -1 before the service is asked: the
        // recorder ends with one entry, the three-hour reminder.
        Assert.Equal(-1, run.Session.Notifications.CreateNotification("now", TimeSpan.Zero, multiline: false));
        Assert.Equal(-1, run.Session.Notifications.CreateNotification("past", TimeSpan.FromSeconds(-5), multiline: false));
        run.Session.Notifications.CancelNotification(-1);
        run.Session.Notifications.CancelNotification(41);

        var (settings, delay) = Assert.Single(service.Scheduled);
        Assert.Equal(new NotificationSettings("Spin again!", true), settings);
        Assert.Equal(TimeSpan.FromHours(3), delay);
        // Cancelling is not filtered as creating is: -1, the answer to a refused reminder, is
        // passed on too, so a service has to accept ids that name nothing.
        Assert.Equal([-1, 41], service.Cancelled);
    }

    [Fact]
    public void WithoutAControllerNothingIsScheduled()
    {
        // No scene is loaded in this test, which is why there is no controller. Creating answers
        // -1, and the cancel after it only has to return without throwing.
        Assert.Null(run.Session.Notifications.Controller);
        Assert.Equal(-1, run.Session.Notifications.CreateNotification("x", TimeSpan.FromHours(1), false));
        run.Session.Notifications.CancelNotification(3);
    }

    [Fact]
    public void DueRemindersDropInAsToastsOneAfterAnother()
    {
        run.LoadMain();
        run.Step();
        var controller = run.Session.Notifications.Controller!;
        var a = run.Session.Notifications.CreateNotification("Your free spin is ready!", TimeSpan.FromSeconds(2), false);
        var b = run.Session.Notifications.CreateNotification("A free ticket waits for you", TimeSpan.FromSeconds(2.5), false);
        Assert.NotEqual(a, b);

        // Counted from the creation, the checks fall at 1.9 s, 2.2 s and 2.6 s, around the due
        // times of 2 s and 2.5 s. ToastsWaiting includes the toast on screen: it is 1 while the
        // first is shown alone and 2 once the second is due behind it.
        run.RunFor(1.9);
        Assert.False(controller.toast!.ActiveSelf);
        run.RunFor(0.3);
        Assert.True(controller.toast.ActiveSelf);
        Assert.Equal("Your free spin is ready!", controller.toastMessage!.Value);
        Assert.Equal("Velmara Roulette", controller.toastTitle!.Value);
        Assert.Equal(1, controller.ToastsWaiting);
        run.RunFor(0.4);
        Assert.Equal(2, controller.ToastsWaiting);
        Assert.Equal("Your free spin is ready!", controller.toastMessage.Value);

        // The first rests 4 s after its 0.35 s drop and rises in 0.25 s; the second follows.
        run.RunFor(NotificationsController.TOAST_IN_SECONDS + NotificationsController.TOAST_SHOWN_SECONDS + NotificationsController.TOAST_OUT_SECONDS + 0.1);
        Assert.True(controller.toast.ActiveSelf);
        Assert.Equal("A free ticket waits for you", controller.toastMessage.Value);
        // About 7.3 s have passed by now (2.6 + 4.7). The first toast ran from about 2 s to 6.6 s
        // and the second takes the next 4.6 s, to about 11.2 s, so five more seconds end after
        // both.
        run.RunFor(5);
        Assert.False(controller.toast.ActiveSelf);
        Assert.Equal(0, controller.ToastsWaiting);
        // Both have left the schedule (the table's own reminders, such as the daily reward's, may stand in it).
        Assert.DoesNotContain(((LocalNotificationService)controller.service!).Scheduled, n => n.Id == a || n.Id == b);
    }

    /// <summary>
    /// A reminder asked for as one line keeps its message readable: one that does not fit on one line at 18 units
    /// (the German chip-sale reminder shrank to about 11) takes the two-line toast, and a short one stays on one line.
    /// </summary>
    [Theory]
    [InlineData("Chip-Aktion! Heute von 11:00 bis 16:00 gibt jedes Chip-Paket zusätzliche Chips.", true)]
    [InlineData("Ihr Tagesbonus ist abholbereit.", false)]
    public void AOneLineReminderTooLongForOneLineWrapsInTheTallerToast(string message, bool twoLines)
    {
        run.LoadMain();
        run.Step();
        var controller = run.Session.Notifications.Controller!;
        run.Session.Notifications.CreateNotification(message, TimeSpan.FromSeconds(1), false);
        // The reminder is due at 1 s, so the checks come 0.6 s later: past the 0.35 s drop and
        // well inside the 4 s rest.
        run.RunFor(1.6);
        var text = controller.toastMessage!;
        Assert.Equal(message, text.Value);
        Assert.True(text.ShownFontSize >= NotificationsController.ToastMinFontSize, $"the message is drawn at {text.ShownFontSize}");
        var expected = twoLines ? NotificationsController.ToastSizeMultiline : NotificationsController.ToastSize;
        Assert.Equal(expected, controller.toast!.Transform.Rect!.SizeDelta);
        // Both cases ask for one line and neither message contains a line break. A break in
        // ShownText while Value stays equal to the message therefore comes from fitting the text
        // to the toast.
        Assert.Equal(twoLines, text.ShownText.Contains('\n'));
    }

    [Fact]
    public void ACancelledReminderNeverShows()
    {
        run.LoadMain();
        var id = run.Session.Notifications.CreateNotification("gone", TimeSpan.FromSeconds(1), false);
        run.Session.Notifications.CancelNotification(id);
        // Stops 1 s after the due time, while an uncancelled toast would still be resting on
        // screen, so a closed toast means that it never came.
        run.RunFor(2);
        Assert.False(run.Session.Notifications.Controller!.toast!.ActiveSelf);
    }

    [Fact]
    public void TheToastLivesOnIntoTheMainScene()
    {
        run.LoadIntro();
        run.Step();
        run.Session.Notifications.CreateNotification("Welcome back", TimeSpan.FromSeconds(0.5), false);
        Assert.True(run.RunUntil(() => run.SceneName == MainSceneBuilder.SceneName, 10));
        var controller = run.Session.Notifications.Controller!;
        Assert.True(controller.Obj.IsAlive);
        // The log is checked and not the toast, which may already have risen again by the time the
        // main scene is reached.
        Assert.Contains(run.Host.Log.Lines, l => l.Contains("shown: Welcome back"));
        // Made in the intro, the toast is drawn over the table too.
        Assert.Equal(NotificationsBuilder.ToastSortingOrder, controller.Obj.SortingOrder);
        Assert.Contains(controller.Obj, run.Runtime.Roots);
    }

    [Fact]
    public void NoNewReminderTakesAnIdThatAMemberOfTheRecordStillHolds()
    {
        // No schedule file (a new folder, as after the file was deleted) and a record whose ids name nothing scheduled.
        run.LoadMain();
        run.Step();
        var probe = run.Session.Notifications.CreateNotification("probe", TimeSpan.FromHours(1), false);
        run.Session.Notifications.CancelNotification(probe);
        var d = run.Data;
        // These are the seven ids right after the cancelled probe, the ones a plain counter would
        // give out next. If the probe were 10, the record would hold 11 to 17 and three new
        // reminders would collide on 11, 12 and 13.
        var stale = Enumerable.Range(probe + 1, 7).ToArray();
        (d.notificationIdFreeSpin, d.notificationIdTickets, d.notificationIdNewChips, d.chipsEventNotificationId, d.retentionNotificationId) =
            (stale[0], stale[1], stale[2], stale[3], stale[4]);
        // An entry deep in each array is used, so a search that looked only at the single-id
        // members or at the first entries would miss it.
        d.notificationsIdDailyReward[14] = stale[5];
        d.notificationsIdSpecialOffer[14] = stale[6];

        var fresh = Enumerable.Range(0, 3).Select(i => run.Session.Notifications.CreateNotification($"new {i}", TimeSpan.FromHours(2), false)).ToList();
        // The features cancel what their members hold: the new reminders stay.
        foreach (var id in stale) run.Session.Notifications.CancelNotification(id);

        Assert.Empty(fresh.Intersect(stale));
        // Distinct ids are only half of the rule. The schedule is read after the stale ids were
        // cancelled, to show that those cancels removed none of the new reminders.
        var scheduled = ((LocalNotificationService)run.Session.Notifications.Controller!.service!).Scheduled.Select(n => n.Id);
        Assert.All(fresh, id => Assert.Contains(id, scheduled));
    }

    [Fact]
    public void AToastShowsAndLogsAReminderCutToTheTextLimit()
    {
        run.LoadMain();
        run.Step();
        run.Session.Notifications.CreateNotification(new string('w', 900_000), TimeSpan.FromSeconds(1), true);
        run.RunFor(1.5);

        var controller = run.Session.Notifications.Controller!;
        // The length equals the limit exactly, so an overlong text is cut and still shown, not
        // refused.
        Assert.Equal(LocalNotificationService.MaxTextLength, controller.toastMessage!.Value.Length);
        var shown = Assert.Single(run.Host.Log.Lines, l => l.Contains("shown:", StringComparison.Ordinal));
        // The bound covers the whole log line with its prefix, so a huge message cannot fill the
        // log.
        Assert.InRange(shown.Length, 1, 200);
    }
}
