namespace Velmara.Game.LuckyWheel;

/// <summary>
/// The lucky wheel's part of the table: at start it settles what a quit left open (a booked win, a spin under
/// way); the badge on the lucky-wheel button shows while a spin waits (it waits out the first-run tutorial, an
/// open lucky-wheel screen and a lost connection); a bubble beside the button reminds the player now and then
/// (at most once every 600 s of the device clock), with its own sounds; while the screen is closed the next
/// free spin is readied when its countdown ends; and the free-spin reminder is planned for when it will end,
/// and taken back when the player is in the game as it ends.
/// </summary>
public sealed class FreeSpinScript : GameComponent
{
    public const float CheckPeriod = 1f;
    public const long BubbleSpacingTicks = 600 * TrustedClock.TicksPerSecond;
    public const float BubbleDelay = 3f;
    public const float DURATION_BUBBLE_OPEN = 0.35f;
    public const float DURATION_BUBBLE_CLOSE = 0.25f;

    public const float BadgeCheckPeriod = 0.25f;
    public const float BadgeGrow = 0.5f;
    public const float BadgeShrink = 0.2f;

    public SceneObject? luckyWheel;
    public SceneObject? iconLuckyWheelNotification;
    public SceneObject? bubbleFreeSpin;
    public SceneObject? soundBubbleOpen, soundBubbleClose;

    public bool enabledSpinNow;
    public bool setNotification;

    /// <summary>The countdown has been seen running in this run of the app (so its end, if it comes now, comes during play).</summary>
    public bool activeNotification;
    public bool showedBubble;
    public float showedBubbleDelayCounter = BubbleDelay;
    public long showedBubbleLastTime;

    /// <summary>The delay of the reminder last planned, ticks (-1 while none).</summary>
    public long plannedReminderDelay = -1;

    private float checkCounter;
    private GameController? table;
    private bool settled;

    private PlayerController.PlayerData Data => Session.Record.Data;

    protected override void Awake() => table = Obj.GetComponent<GameController>();

    protected override void Start()
    {
        iconLuckyWheelNotification?.SetActive(false);
        if (bubbleFreeSpin is not null)
        {
            bubbleFreeSpin.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            bubbleFreeSpin.SetActive(false);
        }
        StartSequence(nameof(SettleAtStart));
    }

    /// <summary>
    /// Pays once what the last run left open: the booked total, and a spin that was spent but never stopped,
    /// played out now as the wheel would have. It waits for the tunable prizes (at most 2 s), so a basic spin
    /// pays what its segments show; the wheel spends no spin, by a press or an automatic run, until it has run.
    /// </summary>
    private IEnumerator SettleAtStart()
    {
        var waited = 0f;
        while (!Data.initializedFirebase && waited < 2f)
        {
            waited += DeltaTime;
            yield return null;
        }
        yield return null;
        Settle();
    }

    /// <summary>What the last run left open has been settled; until then the wheel spends no spin (see <see cref="LuckyWheelController"/>).</summary>
    public bool Settled => settled;

    public void Settle()
    {
        if (settled) return;
        settled = true;
        var d = Data;
        if (!WheelLedger.NeedsSettling(d)) return;
        var random = Runtime.Platform.Random;
        var wheel = d.luckyWheelSpinInProgress;
        var basicBooked = d.luckyWheelPendingBasic;
        var owed = WheelLedger.SettleAtStart(d, LuckyWheelDefs.BasicPrices(d), n => random.Range(0, n), random.Value);
        Log.l($"lucky wheel: settling at start, {owed} chips (spin under way: {wheel})");
        Session.Record.Wallet.Credit(owed, WheelLedger.ClearBooking);
        if ((wheel == (int)WheelKind.Basic || basicBooked) && d.basicLuckyWheelStep > 0)
        {
            // The interrupted spin belonged to a cycle: its countdown starts again at the first usable moment, as
            // the spin's own end would have started it, and the reminder is planned then.
            d.lastLuckySpinDate = SpinAvailability.RestartWhenClockUsable;
            Obj.Send(TableMessages.SetSaveFlag);
        }
    }

    private bool ScreenOpen => luckyWheel is { ActiveInHierarchy: true };

    protected override void Update()
    {
        if (Session.Round.WheelSpins) return;
        checkCounter -= DeltaTime;
        if (checkCounter <= 0f)
        {
            checkCounter = CheckPeriod;
            Check();
        }
        UpdateBubble();
    }

    private void Check()
    {
        var d = Data;
        if (!Session.Clock.IsUsable) return;
        var now = Session.Clock.Now;
        if (!ScreenOpen && SpinAvailability.ApplyPendingRestart(d, true, now))
        {
            Obj.Send(TableMessages.SetSaveFlag);
            ResetNextFreeSpinNotification();
        }
        WatchCountdownEnd(now);
        if (!ScreenOpen && SpinAvailability.FreeSpinDue(d, true, now))
        {
            SpinAvailability.ReadyFreeSpin(d);
            Obj.Send(TableMessages.SetSaveFlag);
        }
        var waits = SpinAvailability.SpinWaits(d, now);
        if (waits && !enabledSpinNow) ShowBadge();
        else if (!waits && enabledSpinNow) HideBadge();
        else if (waits && iconLuckyWheelNotification is { ActiveSelf: false } && !IsSequenceRunning(nameof(ShowLuckyWheelNotificationAnimation)))
            StartSequence(nameof(ShowLuckyWheelNotificationAnimation));
    }

    /// <summary>
    /// The player is in the game when the basic countdown ends: the reminder planned for that moment is taken
    /// back. The end counts from the last second of a countdown seen running in this run; a countdown that
    /// ended while the game was closed takes nothing back (its reminder was due then).
    /// </summary>
    private void WatchCountdownEnd(long now)
    {
        var d = Data;
        if (d.basicLuckyWheelShowedAd || !NotificationsDefs.NOTIF_ENABLED) return;
        var left = d.lastLuckySpinDate + SpinAvailability.FreeSpinDelayTicks - now;
        if (left >= TrustedClock.TicksPerSecond)
        {
            activeNotification = SpinAvailability.CountdownActive(now, d.lastLuckySpinDate);
            return;
        }
        if (!activeNotification) return;
        activeNotification = false;
        setNotification = false;
        CancelReminder();
    }

    /// <summary>A spin waits: the badge comes up (once nothing holds it back) and the bubble may open 2 s later, without the spacing.</summary>
    private void ShowBadge()
    {
        enabledSpinNow = true;
        StopSequence(nameof(HideLuckyWheelNotificationAnimation));
        StopSequence(nameof(ShowLuckyWheelNotificationAnimation));
        StartSequence(nameof(ShowLuckyWheelNotificationAnimation));
        if (!showedBubble)
        {
            showedBubbleLastTime = 0;
            showedBubbleDelayCounter = 2f;
        }
    }

    private void HideBadge()
    {
        enabledSpinNow = false;
        HideIconLuckyWheelNotification();
    }

    public void HideIconLuckyWheelNotification()
    {
        StopSequence(nameof(ShowLuckyWheelNotificationAnimation));
        StopSequence(nameof(HideLuckyWheelNotificationAnimation));
        StartSequence(nameof(HideLuckyWheelNotificationAnimation));
    }

    /// <summary>
    /// Every 0.25 s: with no spin waiting any more it ends; while the lucky-wheel screen is open, the first-run
    /// tutorial runs or the game is offline it looks again; then the badge shows and grows from its scale to 1
    /// over 0.5 s (out-back) 0.05 s later, with the table's attention sound.
    /// </summary>
    private IEnumerator ShowLuckyWheelNotificationAnimation()
    {
        var icon = iconLuckyWheelNotification;
        if (icon is null) yield break;
        var again = Wait.Seconds(BadgeCheckPeriod);
        while (true)
        {
            if (!enabledSpinNow) yield break;
            if (!ScreenOpen && !Session.Record.Tutorials.FirstRunPending(Data) && Session.Clock.IsUsable) break;
            yield return again;
        }
        if (!icon.ActiveSelf)
        {
            icon.Transform.LocalScale = Vector3.Zero;
            icon.SetActive(true);
        }
        yield return Wait.Seconds(0.05f);
        Runtime.Tweens.KillByTarget(icon.Transform);
        icon.Transform.Scale(Vector3.One, BadgeGrow).SetEase(Ease.OutBack);
        Obj.Send(TableMessages.PlaySoundNotification);
    }

    /// <summary>Unless it is already at scale 0 the badge shrinks to 0 over 0.2 s (in-back), and is hidden 0.2 s later.</summary>
    private IEnumerator HideLuckyWheelNotificationAnimation()
    {
        var icon = iconLuckyWheelNotification;
        if (icon is not { ActiveSelf: true }) yield break;
        Runtime.Tweens.KillByTarget(icon.Transform);
        if (icon.Transform.LocalScale.X != 0f) icon.Transform.Scale(Vector3.Zero, BadgeShrink).SetEase(Ease.InBack);
        yield return Wait.Seconds(BadgeShrink);
        icon.SetActive(false);
    }

    // ---- the bubble ----------------------------------------------------------------------------------

    private void UpdateBubble()
    {
        if (bubbleFreeSpin is null || showedBubble || !enabledSpinNow || table is null) return;
        if (Session.Record.Tutorials.FirstRunPending(Data) || !Session.Clock.IsUsable) return;
        if (Session.Round.State != GameController.GameState.Idle || Session.Round.SpinStarted) return;
        if (ScreenOpen || table.Screens.AnyCoversTable() || HeldBack()) return;
        var deviceNow = Session.Clock.DeviceNow;
        if (Countdowns.HeldStart(showedBubbleLastTime, deviceNow) != showedBubbleLastTime)
        {
            // Closed after now by the device clock: it was set back, and the spacing runs from now.
            showedBubbleLastTime = deviceNow;
            Platform.Log.Warn("clock: the free-spin bubble was closed after now (the clock was set back); its spacing runs from now");
        }
        if (showedBubbleLastTime >= deviceNow - BubbleSpacingTicks) return;
        showedBubbleDelayCounter -= DeltaTime;
        if (showedBubbleDelayCounter > 0f) return;
        showedBubbleDelayCounter = 1f;
        showedBubble = true;
        StopSequence(nameof(OpenBubble));
        StartSequence(nameof(OpenBubble));
    }

    /// <summary>The bubble shows, and 0.1 s later grows to full size over 0.35 s (out-back) with its opening sound.</summary>
    private IEnumerator OpenBubble()
    {
        var bubble = bubbleFreeSpin!;
        if (!bubble.ActiveSelf) bubble.SetActive(true);
        yield return Wait.Seconds(0.1f);
        bubble.Transform.Scale(Vector3.One, DURATION_BUBBLE_OPEN).SetEase(Ease.OutBack);
        if (!QuietForBubble()) PlaySound(soundBubbleOpen);
    }

    /// <summary>
    /// The bubble's sounds keep quiet while a screen of the player's attention is open: the lucky wheel, the
    /// daily reward, the options, the shop, the first-run or the piggy-bank tutorial, or the tickets.
    /// </summary>
    private bool QuietForBubble()
    {
        if (ScreenOpen || table is null) return ScreenOpen;
        return IsShown(table.dailyReward) || IsShown(table.Frame.ScreenOf(FeatureScreen.Options)) || IsShown(table.Frame.ScreenOf(FeatureScreen.Shop)) || IsShown(table.tutorial)
            || IsShown(table.piggyBankTutorial) || IsShown(table.Frame.ScreenOf(FeatureScreen.Tickets));
    }

    private void PlaySound(SceneObject? source)
    {
        if (!Data.sounds || source is not { ActiveInHierarchy: true }) return;
        source.GetComponent<Velmara.Engine.Audio.AudioSource>()?.Play();
    }

    /// <summary>
    /// Besides the screens that cover the table, the bubble waits for the shop, the daily reward, the piggy-bank
    /// tutorial, the shop's and the piggy bank's bubbles beside it and the end of a strategy run.
    /// </summary>
    private bool HeldBack()
    {
        var t = table!;
        if (IsShown(t.Frame.ScreenOf(FeatureScreen.Shop)) || IsShown(t.dailyReward)) return true;
        if (IsShown(t.piggyBankTutorial) && Data.piggyBankTutorial) return true;
        var shop = Obj.GetComponent<Shop.ShopScript>();
        if (IsShown(shop?.bubbleShop) || IsShown(shop?.bubblePiggyBank)) return true;
        return t.Frame.ScreenOf(FeatureScreen.Strategies)?.GetComponent<Strategies.StrategiesController>() is { RunEndShowing: true };
    }

    private static bool IsShown(SceneObject? o) => o is not null && o.IsAlive && o.ActiveInHierarchy;

    /// <summary>The bubble closes; with <paramref name="setDelay"/> the next one waits 600 s.</summary>
    public void CloseBubbleFreeLuckyWheel(bool setDelay)
    {
        if (!showedBubble) return;
        showedBubble = false;
        StopSequence(nameof(OpenBubble));
        var bubble = bubbleFreeSpin;
        if (bubble is { ActiveSelf: true })
        {
            Runtime.Tweens.KillByTarget(bubble.Transform);
            bubble.Transform.Scale(new Vector3(0f, 0f, 1f), setDelay ? DURATION_BUBBLE_CLOSE : DURATION_BUBBLE_CLOSE / 2f)
                .SetEase(Ease.InBack).OnComplete(() => bubble.SetActive(false));
        }
        if (setDelay)
        {
            showedBubbleLastTime = Session.Clock.DeviceNow;
            if (!QuietForBubble()) PlaySound(soundBubbleClose);
        }
        showedBubbleDelayCounter = 1f;
    }

    /// <summary>The bubble's own tap.</summary>
    public void CloseBubble()
    {
        if (!showedBubble) return;
        Obj.Send(TableMessages.SetPressedControlsUpBtn);
        CloseBubbleFreeLuckyWheel(true);
    }

    // ---- the reminder --------------------------------------------------------------------------------

    /// <summary>A basic spin of a cycle has just ended: the reminder is planned anew for the end of its countdown.</summary>
    public void ResetNextFreeSpinNotification()
    {
        setNotification = false;
        CancelReminder();
        var now = Session.Clock.Now;
        if (now > 0 && now - 60 * TrustedClock.TicksPerSecond < Data.lastLuckySpinDate) SetNotification(now);
    }

    public void StopNextFreeSpinNotification()
    {
        setNotification = false;
        CancelReminder();
    }

    private void CancelReminder()
    {
        plannedReminderDelay = -1;
        if (Data.notificationIdFreeSpin == -1) return;
        Session.Notifications.CancelNotification(Data.notificationIdFreeSpin);
        Data.notificationIdFreeSpin = -1;
        Obj.Send(TableMessages.SetSaveFlag);
    }

    /// <summary>Only one of the free-spin and free-ticket reminders is planned at a time.</summary>
    private void SetNotification(long now)
    {
        if (!NotificationsDefs.NOTIF_ENABLED || setNotification || Data.notificationIdTickets != -1) return;
        setNotification = true;
        plannedReminderDelay = FreeSpinReminder.DelayTicks(now);
        var id = Session.Notifications.CreateNotification(Runtime.Localization.Get(LuckyWheelTextKeys.NotificationTextFreeSpin),
            TimeSpan.FromTicks(plannedReminderDelay), multiline: true);
        Data.notificationIdFreeSpin = id;
        Obj.Send(TableMessages.SetSaveFlag);
    }
}
