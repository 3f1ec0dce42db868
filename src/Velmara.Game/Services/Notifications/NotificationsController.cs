namespace Velmara.Game.Services.Notifications;

/// <summary>
/// The one way the game schedules and cancels reminders. The first component made becomes the run's
/// <see cref="NotificationsState.Controller"/> and lives across both scenes; a later copy does nothing at all. While the game
/// runs, a reminder that comes due drops in from the top of the view as a toast (its title and message)
/// for a few seconds, one after another when several are due.
/// </summary>
public sealed class NotificationsController : GameComponent
{
    /// <summary>Seconds a toast rests in view, and the times of its drop in and its rise out.</summary>
    public const float TOAST_SHOWN_SECONDS = 4f;
    public const float TOAST_IN_SECONDS = 0.35f;
    public const float TOAST_OUT_SECONDS = 0.25f;

    /// <summary>The toast's size (one-line and multiline), and how far below the view's top edge it rests.</summary>
    public static readonly Vector2 ToastSize = new(620f, 96f);
    public static readonly Vector2 ToastSizeMultiline = new(620f, 132f);
    public const float ToastTopMargin = 14f;

    /// <summary>The smallest size a toast's message shrinks to; a one-line reminder that would need less wraps in the taller toast.</summary>
    public const float ToastMinFontSize = 18f;

    /// <summary>The message's room in a toast of <paramref name="size"/>.</summary>
    public static Vector2 MessageSize(Vector2 size) => new(size.X - 130f, size.Y - 50f);

    /// <summary>A reminder asked for as multiline, or one whose message is wider than a one-line toast at the smallest size, takes two lines.</summary>
    public static bool OnTwoLines(NotificationSettings settings, ITextMeasurer measurer) =>
        settings.Multiline || measurer.MeasureWidth(settings.Message, ToastMinFontSize) > MessageSize(ToastSize).X;

    /// <summary>The schedule; made from the data folder when the controller becomes the instance.</summary>
    public INotificationService? service;

    /// <summary>The toast's parts, built by <see cref="NotificationsBuilder"/> for the instance only.</summary>
    public SceneObject? toast;
    public Text? toastTitle;
    public Text? toastMessage;

    [KeepsAcrossRuns("keyed by the runtime: a new run starts its own read")]
    private static readonly ReadAhead<LocalNotificationService.ScheduleFile> Ahead = new();

    private readonly Queue<ScheduledNotification> waiting = new();
    private bool toastRunning;

    /// <summary>Starts reading the run's schedule file on a worker; the controller takes it when it makes the schedule.</summary>
    public static void ReadAhead(GameRuntime runtime)
    {
        var dataPath = runtime.Platform.DataPath;
        Ahead.Start(runtime, () => LocalNotificationService.ReadFile(dataPath));
    }

    /// <summary>
    /// Whether the record keeps this id for one of its reminders. Such an id is never handed to a new reminder,
    /// even when the schedule file was lost, so that the feature's later cancel cannot reach someone else's.
    /// </summary>
    internal bool RecordHolds(int id)
    {
        var d = Session.Record.Data;
        return id == d.notificationIdFreeSpin || id == d.notificationIdTickets || id == d.notificationIdNewChips
            || id == d.chipsEventNotificationId || id == d.retentionNotificationId
            || (d.notificationsIdDailyReward is { } daily && Array.IndexOf(daily, id) >= 0)
            || (d.notificationsIdSpecialOffer is { } offers && Array.IndexOf(offers, id) >= 0);
    }

    /// <summary>
    /// Schedules a reminder with the game's fixed settings and returns its id. A delay that is not in the
    /// future schedules nothing and returns -1, the id of "none", as does a controller without a schedule.
    /// </summary>
    public int CreateNotification(string message, TimeSpan delay, bool multiline)
    {
        if (service is not { } s) return -1;
        if (delay <= TimeSpan.Zero)
        {
            Platform.Log.Info($"notifications: a reminder due {delay} from now is not in the future and is not scheduled");
            return -1;
        }
        return s.Schedule(new NotificationSettings(message ?? "", multiline), delay);
    }

    /// <summary>The reminders the toast still has to show, the one in view first.</summary>
    public int ToastsWaiting => waiting.Count + (toastRunning ? 1 : 0);

    protected override void Awake()
    {
        var reminders = Session.Notifications;
        if (reminders.Controller is { IsDestroyed: false } first && first.Obj.IsAlive) return;
        reminders.Controller = this;
        Runtime.DontDestroyOnLoad(Obj);
        service ??= new LocalNotificationService(Platform.DataPath, Platform.Clock, Platform.Log,
            Ahead.Take(Runtime, () => LocalNotificationService.ReadFile(Platform.DataPath))) { IdHeldElsewhere = RecordHolds };
        NotificationsBuilder.BuildToast(this);
        Runtime.Quitted += WriteLastSchedule;
    }

    protected override void OnDestroy()
    {
        if (Session.Notifications.Controller == this) Runtime.Quitted -= WriteLastSchedule;
    }

    /// <summary>The app's last step: the quit waits until the schedule's last change is on the disk.</summary>
    private void WriteLastSchedule() => (service as LocalNotificationService)?.WaitForWrites();

    protected override void Update()
    {
        if (Session.Notifications.Controller != this || service is null) return;
        var now = Platform.Clock.NowUtcTicks;
        if (service.NextDueUtcTicks > now) return;
        foreach (var n in service.TakeDue(now)) waiting.Enqueue(n);
        if (!toastRunning && waiting.Count > 0) StartSequence(nameof(ShowToasts));
    }

    private IEnumerator ShowToasts()
    {
        toastRunning = true;
        while (waiting.TryDequeue(out var next))
        {
            if (toast is null) break;
            var rect = toast.Transform.Rect!;
            var twoLines = OnTwoLines(next.Settings, Platform.Text);
            var size = twoLines ? ToastSizeMultiline : ToastSize;
            rect.SizeDelta = size;
            if (toastTitle is not null) toastTitle.Value = next.Settings.Title;
            if (toastMessage is not null)
            {
                toastMessage.Value = next.Settings.Message;
                toastMessage.Wrap = twoLines;
                toastMessage.MinFontSize = ToastMinFontSize;
                toastMessage.Transform.Rect!.SizeDelta = MessageSize(size);
            }
            var rest = -ToastTopMargin;
            var above = size.Y + 10f;
            rect.AnchoredPosition = new Vector2(0f, above);
            toast.SetActive(true);
            Platform.Log.Info($"notifications: reminder {next.Id} shown: {LogText.Excerpt(next.Settings.Message, 80)}");
            rect.AnchorPosY(rest, TOAST_IN_SECONDS).SetEase(Ease.OutBack);
            yield return Wait.Seconds(TOAST_IN_SECONDS + TOAST_SHOWN_SECONDS);
            rect.AnchorPosY(above, TOAST_OUT_SECONDS).SetEase(Ease.InQuad);
            yield return Wait.Seconds(TOAST_OUT_SECONDS);
            toast.SetActive(false);
        }
        toastRunning = false;
    }
}
