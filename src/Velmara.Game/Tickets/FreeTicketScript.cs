/*
 * Watches one countdown and derives two things from it: a badge on the tickets button and a
 * scheduled reminder. Start hides the badge, then Update polls about once a second until the round
 * is online and the clock is set, and from then on checks the countdown on each frame outside a
 * roulette spin. When the countdown has ended, a free ticket is written into the save data and the
 * badge is shown. Badge changes run as sequences that re-check the held tickets, so a request to
 * show or hide may end without effect. The reminder's id lives in the save data, where -1 means
 * none is scheduled.
 */
namespace Velmara.Game.Tickets;

/// <summary>
/// The tickets' side of the table: pays at start what a quit left pending, shows the badge on the tickets
/// button while tickets are held, grants the free Lucky ticket when its countdown ends while the tickets
/// screen is closed, and keeps the reminder that a free ticket is ready (never while the free-spin reminder
/// is scheduled; that one waits for this one likewise).
/// </summary>
public sealed class FreeTicketScript : GameComponent
{
    public SceneObject? tickets;
    public SceneObject? iconTicketsNotification;

    public bool setNotification;
    public bool activeNotification;
    /// <summary>
    /// Set once a show has been requested, not once the badge is visible: it stays true even if the
    /// sequence gives up for lack of tickets. It must be cleared before another show can start.
    /// </summary>
    public bool showIconFlag;
    public bool forcedTicketsNotificationHide;
    public bool waitingForInternetConnection;
    private float waitingForConnectionCounter;

    private PlayerController.PlayerData Data => Session.Record.Data;
    private bool TicketsOpen => tickets is not null && tickets.ActiveInHierarchy;
    private bool BadgeShown => iconTicketsNotification is not null && iconTicketsNotification.ActiveSelf;
    /// <summary>
    /// Index 0 is the count the free grant fills; index 1 counts only here, so the badge can stay
    /// up for tickets outside the countdown.
    /// </summary>
    private int Held => Data.ticketCount[0] + Data.ticketCount[1];

    protected override void Start()
    {
        TicketLedger.SettleAtStart(Session.Record.Wallet);
        if (iconTicketsNotification is not null)
        {
            iconTicketsNotification.SetActive(false);
            iconTicketsNotification.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        }
        forcedTicketsNotificationHide = false;
        setNotification = false;
        activeNotification = false;
        // With false only the badge is matched to the countdown; no reminder is scheduled.
        ActivateNotification(false);
        waitingForInternetConnection = true;
    }

    protected override void Update()
    {
        // Connection polling and the grant both pause here, so a ticket falling due during a spin
        // arrives after it.
        if (Session.Round.State == GameController.GameState.RouletteSpins) return;
        if (waitingForInternetConnection)
        {
            waitingForConnectionCounter -= DeltaTime;
            if (waitingForConnectionCounter > 0f) return;
            waitingForConnectionCounter = 1f;
            if (!Session.Round.Online || !Session.Clock.TimeSet || Session.Clock.NetworkTicks <= NetworkTools.MIN_TIME_TICKS) return;
            waitingForInternetConnection = false;
            InitFreeTicket();
            return;
        }
        UpdateNotifications();
    }

    private void InitFreeTicket()
    {
        // Only index 0 is tested, but the hide sequence quits while any ticket is held, so a
        // visible badge survives for index 1.
        if (Data.ticketCount[0] > 0) ShowIconTicketsNotification();
        else HideIconTicketsNotification();
    }

    private void UpdateNotifications()
    {
        if (!Session.Round.Online || !Session.Clock.TimeSet || Data.ticketCount[0] > 0) return;
        var d = Data;
        if (!TicketSupply.CountdownRunning(d.ticketLastDate[0], Session.Clock.Now))
        {
            activeNotification = false;
            // A badge still shrinking counts as shown, so the grant waits until HideBadge has
            // switched it off.
            if (BadgeShown || TicketsOpen || Session.Round.ClockTicks <= 0) return;
            // The free ticket, in one change with its save.
            d.ticketCount[0] = 1;
            d.ticketShowedAd[0] = true;
            // Dated back by the full delay, the countdown reads as just finished rather than
            // starting anew.
            d.ticketLastDate[0] = Session.Clock.Now - TicketSupply.FreeTicketDelayTicks;
            Obj.Send(TableMessages.SetSaveFlag);
            SetTicketsNotificationPrepared();
            // Without this reset, a show requested earlier would make the next one return at once.
            showIconFlag = false;
            InitFreeTicket();
            return;
        }
        var now = Session.Clock.Now;
        var left = d.ticketLastDate[0] + TicketSupply.FreeTicketDelayTicks - now;
        // In the last second the pending reminder is cancelled, once per countdown:
        // activeNotification must have been set by a frame with a second or more left, and is
        // cleared here.
        if (left < TrustedClock.TicksPerSecond)
        {
            if (!activeNotification) return;
            activeNotification = false;
            Session.Notifications.CancelNotification(d.notificationIdTickets);
            d.notificationIdTickets = -1;
            Obj.Send(TableMessages.SetSaveFlag);
        }
        else activeNotification = true;
    }

    // ---- the badge ----------------------------------------------------------------------------------

    public void ShowIconTicketsNotification()
    {
        if (showIconFlag) return;
        showIconFlag = true;
        StopSequence(nameof(HideIconTicketsAnimations));
        StopSequence(nameof(ShowIconTicketsAnimations));
        StartSequence(nameof(ShowIconTicketsAnimations));
    }

    public void HideIconTicketsNotification()
    {
        StopSequence(nameof(ShowIconTicketsAnimations));
        StopSequence(nameof(HideIconTicketsAnimations));
        StartSequence(nameof(HideIconTicketsAnimations));
        showIconFlag = false;
    }

    public void ForcedHideTicketsNotification()
    {
        // Hides the badge although tickets are held, which the ordinary hide refuses to do. The
        // flag also blocks later shows until SetTicketsNotificationPrepared clears it.
        if (!Session.Round.Online || Held <= 0) return;
        forcedTicketsNotificationHide = true;
        StopSequence(nameof(ShowIconTicketsAnimations));
        StartSequence(HideBadge(0.1f, Ease.Flash));
    }

    public void SetTicketsNotificationPrepared()
    {
        forcedTicketsNotificationHide = false;
        StopSequence(nameof(HideIconTicketsAnimations));
    }

    private IEnumerator ShowIconTicketsAnimations()
    {
        yield return Wait.Seconds(0.25f);
        // Polls four times a second until the tickets screen is closed, the tutorial is over and
        // the round is online; ends if the tickets run out meanwhile.
        while (true)
        {
            if (Held <= 0) yield break;
            if (!TicketsOpen && !Data.tutorial && Session.Round.Online) break;
            yield return Wait.Seconds(0.25f);
        }
        if (forcedTicketsNotificationHide || iconTicketsNotification is null) yield break;
        iconTicketsNotification.SetActive(true);
        yield return Wait.Seconds(0.05f);
        iconTicketsNotification.Transform.Scale(new Vector3(1f, 1f, 1f), 0.5f).SetEase(Ease.OutBack);
        Obj.Send(TableMessages.PlaySoundNotification);
    }

    private IEnumerator HideIconTicketsAnimations()
    {
        if (Held > 0) yield break;
        yield return HideBadge(0.2f, Ease.InBack);
    }

    private IEnumerator HideBadge(float duration, Ease ease)
    {
        if (iconTicketsNotification is null) yield break;
        if (iconTicketsNotification.Transform.LocalScale.X != 0f)
            iconTicketsNotification.Transform.Scale(new Vector3(0f, 0f, 1f), duration).SetEase(ease);
        // The object stays active until the shrink has had its full time.
        yield return Wait.Seconds(duration);
        iconTicketsNotification.SetActive(false);
    }

    // ---- the reminder -------------------------------------------------------------------------------

    public void StopNextFreeTicketNotification()
    {
        setNotification = false;
        var d = Data;
        if (d.notificationIdTickets == -1) return;
        Session.Notifications.CancelNotification(d.notificationIdTickets);
        d.notificationIdTickets = -1;
        Obj.Send(TableMessages.SetSaveFlag);
    }

    public void ResetNextFreeTicketNotification()
    {
        // Stopping first also clears setNotification, which would otherwise keep
        // ActivateNotification from scheduling.
        StopNextFreeTicketNotification();
        ActivateNotification(true);
    }

    private void ActivateNotification(bool activate)
    {
        var d = Data;
        if (Session.Clock.TimeSet && Session.Round.ClockTicks > 0)
        {
            var running = TicketSupply.CountdownRunning(d.ticketLastDate[0], Session.Clock.Now);
            if (running && BadgeShown) HideIconTicketsNotification();
            else if (!running && !BadgeShown) ShowIconTicketsNotification();
        }
        if (setNotification || !activate) return;
        var now = NowOrDevice();
        // Only a ticket used within the last minute starts a reminder: 10 seconds ago schedules
        // one, 90 seconds ago does not.
        if (d.ticketLastDate[0] > now - 60 * TrustedClock.TicksPerSecond) SetNotification();
    }

    private long NowOrDevice()
    {
        // A clock reading of 0 counts as not available, and the device's time stands in.
        var now = Session.Clock.Now;
        return now != 0 ? now : Session.Clock.DeviceNow;
    }

    /// <summary>The reminder that the free ticket is ready, unless the free-spin reminder is scheduled; one per cycle.</summary>
    public void SetNotification()
    {
        var d = Data;
        if (!NotificationsDefs.NOTIF_ENABLED || d.notificationIdFreeSpin != -1 || setNotification) return;
        setNotification = true;
        var now = NowOrDevice();
        // The ticket is ready 24 hours after the last one was used, from the same clock.
        var delay = TicketReminderRule.Delay(now, Math.Max(0, d.ticketLastDate[0] + TicketSupply.FreeTicketDelayTicks - now));
        // The old reminder is cancelled before its id is overwritten, as it could not be reached
        // afterwards. For a ticket used 10 seconds ago, the wait handed to the delay rule is 24
        // hours less 10 seconds; an overdue one gives 0.
        if (d.notificationIdTickets != -1) Session.Notifications.CancelNotification(d.notificationIdTickets);
        d.notificationIdTickets = Session.Notifications.CreateNotification(Runtime.Localization.Get(TicketsTextKeys.TicketsNotification), delay, true);
        Obj.Send(TableMessages.SetSaveFlag);
    }
}
