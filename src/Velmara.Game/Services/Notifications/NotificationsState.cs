namespace Velmara.Game.Services.Notifications;

/// <summary>
/// The run's reminders: the controller that holds the schedule (the first one made; a later copy does nothing
/// at all), and the one way the game schedules and cancels a reminder through it.
/// </summary>
public sealed class NotificationsState
{
    /// <summary>The first controller made in the run.</summary>
    public NotificationsController? Controller { get; set; }

    /// <summary>
    /// Schedules a reminder with the game's fixed settings and returns its id. A delay that is not in the
    /// future schedules nothing and returns -1, the id of "none", as does a run without a controller.
    /// </summary>
    public int CreateNotification(string message, TimeSpan delay, bool multiline) =>
        Controller?.CreateNotification(message, delay, multiline) ?? -1;

    /// <summary>Cancels a reminder by id; -1 or an id that is not scheduled changes nothing.</summary>
    public void CancelNotification(int id) => Controller?.service?.Cancel(id);

    /// <summary>Lets the schedule's last write finish: the next run reads the file.</summary>
    public void WaitForWrites() => (Controller?.service as LocalNotificationService)?.WaitForWrites();
}
