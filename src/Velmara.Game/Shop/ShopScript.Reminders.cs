namespace Velmara.Game.Shop;

/// <summary>
/// The offer reminders at run time: they start once (online, with a network time, after the piggy-bank
/// tutorial); the schedule is refreshed at most once a run, as soon as the game is online after the shop's
/// start (or after 25 s in any case); and while the game stays open and online, today's 16:00 reminder is
/// withdrawn just before it would fire. <see cref="SpecialOfferReminders"/> holds the schedule's rules.
/// </summary>
public sealed partial class ShopScript
{
    /// <summary>The number of 0.25 s checks for the connection before the refresh runs anyway.</summary>
    public const int REMINDER_REFRESH_CHECKS = 100;

    /// <summary>The schedule was refreshed in this run.</summary>
    public bool specialOfferNotificationSet;

    /// <summary>Today's reminder (slot <see cref="preparedNotificationId"/>, due at <see cref="preparedNotificationTicks"/>) is to be withdrawn.</summary>
    public bool preparedNotification;
    public int preparedNotificationId = -1;
    public long preparedNotificationTicks = -1;

    /// <summary>This run saw the time more than a second before the prepared reminder's.</summary>
    public bool activeNotification;

    private static readonly WaitSeconds ReminderCheck = Wait.Seconds(0.25f);

    private long ReminderNow => Session.Clock.Now > 0 ? Session.Clock.Now : Session.Clock.DeviceNow;

    /// <summary>
    /// Starts the reminders when they have not started: online, with a network time, the piggy-bank tutorial
    /// over. Day 0 of their grid is today; the first schedule follows at once.
    /// </summary>
    public void StartSpecialOfferNotifications()
    {
        var d = Data;
        if (d.specialOfferNotificationsReady || !Session.Round.Online || !Session.Clock.TimeSet || Session.Clock.Now <= 0) return;
        if (Session.Record.Tutorials.PiggyBankPending(d)) return;
        if (!SpecialOfferReminders.Start(d, Session.Clock.Now)) return;
        Obj.Send(TableMessages.SetSaveFlag);
        SetSpecialOfferNotifications();
    }

    /// <summary>At the shop's start: the refresh waits for the connection, at most 25 s.</summary>
    public void SetSpecialOfferNotificationsWithDelay()
    {
        StopSequence(nameof(SetSpecialOfferNotificationsCoroutine));
        StartSequence(nameof(SetSpecialOfferNotificationsCoroutine));
    }

    private IEnumerator SetSpecialOfferNotificationsCoroutine()
    {
        for (var i = 0; i < REMINDER_REFRESH_CHECKS && !Session.Round.Online; i++) yield return ReminderCheck;
        StartSpecialOfferNotifications();
        SetSpecialOfferNotifications();
    }

    /// <summary>Refreshes the schedule once a run, once the reminders have started, and prepares today's withdrawal.</summary>
    public void SetSpecialOfferNotifications()
    {
        var d = Data;
        if (specialOfferNotificationSet || !d.specialOfferNotificationsReady) return;
        specialOfferNotificationSet = true;
        if (!NotificationsDefs.NOTIF_ENABLED) return;
        var now = ReminderNow;
        if (SpecialOfferReminders.Refresh(d, now, Runtime.Localization.Get, Platform.Random.Range,
                Session.Notifications.CreateNotification, Session.Notifications.CancelNotification))
            Obj.Send(TableMessages.SetSaveFlag);
        if (preparedNotification) return;
        var slot = SpecialOfferReminders.TodaysSlot(d, now);
        if (slot < 0) return;
        preparedNotification = true;
        preparedNotificationId = slot;
        preparedNotificationTicks = TrustedClock.TodayAt(now, SpecialOfferReminders.REMINDER_HOUR);
    }

    /// <summary>Every frame: today's reminder is withdrawn a second before 16:00 when this run was online before then.</summary>
    private void UpdateNotifications()
    {
        if (!preparedNotification || !Session.Round.Online || !Session.Clock.TimeSet || !NotificationsDefs.NOTIF_ENABLED) return;
        if (preparedNotificationTicks - ReminderNow >= TrustedClock.TicksPerSecond)
        {
            activeNotification = true;
            return;
        }
        if (!activeNotification) return;
        activeNotification = false;
        preparedNotification = false;
        var ids = Data.notificationsIdSpecialOffer;
        if (ids is null || preparedNotificationId < 0 || preparedNotificationId >= ids.Length || ids[preparedNotificationId] == -1) return;
        Session.Notifications.CancelNotification(ids[preparedNotificationId]);
        ids[preparedNotificationId] = -1;
        Obj.Send(TableMessages.SetSaveFlag);
    }
}
