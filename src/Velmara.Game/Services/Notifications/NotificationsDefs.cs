namespace Velmara.Game.Services.Notifications;

/// <summary>The reminders' switch: the callers read it and schedule nothing while it is false.</summary>
public static class NotificationsDefs
{
    public static readonly bool NOTIF_ENABLED = true;

    /// <summary>The title of every reminder: the game's product name.</summary>
    public const string PRODUCT_NAME = "Velmara Roulette";
}

/// <summary>
/// One reminder as the game hands it to the notification service. Only the message, the delay and the
/// multiline flag come from the caller; the rest is the same for every reminder of the game.
/// </summary>
public sealed record NotificationSettings(string Message, bool Multiline)
{
    public string Title { get; init; } = NotificationsDefs.PRODUCT_NAME;

    /// <summary>The service's built-in star.</summary>
    public string SmallIcon { get; init; } = "star";

    /// <summary>The app's own icon resource.</summary>
    public string LargeIcon { get; init; } = "app_icon";

    /// <summary>Green: red 0, green 1, blue 0, alpha 1.</summary>
    public Color SmallIconColor { get; init; } = new(0f, 1f, 0f, 1f);

    public string Importance { get; init; } = "max";

    public bool Sound { get; init; } = true;

    public bool Vibration { get; init; } = true;

    /// <summary>The notification light's colour (the service's default, green).</summary>
    public Color Light { get; init; } = new(0f, 1f, 0f, 1f);
}

/// <summary>A reminder the service holds: its id, when it is due (UTC ticks of the device clock) and its settings.</summary>
public sealed record ScheduledNotification(int Id, long DueUtcTicks, NotificationSettings Settings);

/// <summary>
/// The device's local-notification service as the game needs it: schedule after a delay with an id no
/// scheduled reminder of the app holds, cancel by id, and hand over the reminders that have come due.
/// </summary>
public interface INotificationService
{
    /// <summary>Schedules a reminder <paramref name="delay"/> from now and returns its id (0 or more).</summary>
    int Schedule(NotificationSettings settings, TimeSpan delay);

    /// <summary>Cancels the reminder with that id; an id that is not scheduled changes nothing.</summary>
    void Cancel(int id);

    /// <summary>The earliest due time of the scheduled reminders (UTC ticks), or <see cref="long.MaxValue"/> when none is scheduled.</summary>
    long NextDueUtcTicks { get; }

    /// <summary>Takes the reminders due at <paramref name="nowUtcTicks"/> out of the schedule, earliest first.</summary>
    IReadOnlyList<ScheduledNotification> TakeDue(long nowUtcTicks);
}
