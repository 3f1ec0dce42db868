namespace Velmara.Game.DailyRewards;

/// <summary>
/// The daily reward's schedule on the table: pays at start a happy-slot spin a quit left unpaid, issues one
/// reward per reward day once the clock is usable, tells the shop, keeps the two reminders, issues the next
/// reward live at 11:00 while the game runs, and runs the retention reward with its dialog.
/// </summary>
public sealed class DailyRewardScript : GameComponent
{
    public const float DELAY = 1f;
    public const float OPEN_SECONDS = 0.25f;
    public const float CLOSE_SECONDS = 0.1f;
    public const float COUNT_DOWN_SECONDS = 0.5f;

    public const float ICON_CHIP_DEFAULT_SIZE = 0.4f;
    public const float ICON_CHIP_SCALE_SIZE = 0.44f;
    public const float ICON_CHIP_SCALE_DURATION = 0.05f;
    public const float ICON_CHIP_SCALE_DURATION_2 = 0.2f;
    /// <summary>The pause between the press and the count-down, and the time the dialog stays after it.</summary>
    public const float CLAIM_PAUSE_SECONDS = 0.5f;
    public const float CLAIM_HOLD_SECONDS = 2f;

    public SceneObject? retentionDialog;
    public SceneObject? retentionContent;
    public Text? retentionContentValue;
    public Button? retentionContentBtn;
    public OpacityGroup? retentionContentBtnGroup;
    public SceneObject? retentionContentIconChip;
    public ParticleEmitter? particlesRetention;
    public ChipFlight? retentionTempChips;

    /// <summary>The gift dialog's line of text over its chip, which the flying chips pass beside, never over.</summary>
    public Text? retentionBody;

    /// <summary>The copy of the table's balance read-out where the chips land, and the table's own read-out it stands on.</summary>
    public SceneObject? balance;
    public OpacityGroup? balanceContent;
    public SceneObject? balanceIconChip;
    public Text? balanceValue;
    public SceneObject? mainBalance;

    public AudioSource? soundDialogOpen;
    public AudioSource? soundDialogClose;
    public AudioSource? soundParticles;
    public AudioSource[] soundChipToTotal = [];

    public bool waitingForInternetConnection;
    public bool dailyRewardEnabled;
    public bool dailyRewardShowed;
    public bool claimedRetention;
    public bool animateIconChipTotal;
    public bool sendAnalyticsPlayersTier;
    public long retentionValue;
    private float internetConnectionDelayCounter;
    private float delayCounter;
    private long retentionCheckTime;

    /// <summary>The live switch at the next reward day's start.</summary>
    public readonly DailyRewardLiveSwitch liveSwitch = new();

    private PlayerController.PlayerData Data => Session.Record.Data;
    private int Range(int a, int b) => Platform.Random.Range(a, b);
    private string Text(string key) => Runtime.Localization.Get(key);

    /// <summary>The current time of the rules: the network clock's copy, else the device clock.</summary>
    private long CurrentTime => Session.Clock.Now > 0 ? Session.Clock.Now : Session.Clock.DeviceNow;

    private bool ClockUsable => Session.Clock.IsUsable && CurrentTime > NetworkTools.MIN_TIME_TICKS;

    public bool RetentionOpen => retentionDialog is { ActiveSelf: true };

    protected override void Start()
    {
        delayCounter = DELAY;
        StartSequence(nameof(SetChipsEventCoroutine));
        SettleHappySlotAtStart();
        CheckDailyReward();
        CheckRetentionDialog();
    }

    /// <summary>A happy-slot spin spent before a quit is paid now, once, in the same change as its marker.</summary>
    public void SettleHappySlotAtStart()
    {
        var d = Data;
        if (d.dailyRewardHappySlotPending == -1) return;
        Platform.Log.Info($"daily reward: a happy-slot spin left unpaid (outcome {d.dailyRewardHappySlotPending}) is paid now");
        var (_, happy) = DailyReward.ChipsInForce(d);
        var items = false;
        DailyRewardClaims.SettleAtStart(d, happy, Range, p =>
        {
            Credit(p.Chips, p.AlsoChanges);
            items |= p.LuckySpins > 0 || p.LuckyTickets > 0;
        });
        Obj.Send(TableMessages.SetSaveFlag);
        // Spins or tickets are used as after a stop of the reel: their screen opens and plays them.
        if (items) Obj.Send(DailyRewardMessages.OpenScreenOfPrepaidItems);
    }

    private void Credit(long chips, Action<PlayerController.PlayerData> alsoChanges) => Session.Record.Wallet.Credit(chips, alsoChanges);

    public void CheckDailyReward()
    {
        if (waitingForInternetConnection) return;
        if (!ClockUsable)
        {
            waitingForInternetConnection = true;
            return;
        }
        var d = Data;
        var now = CurrentTime;
        var issued = DailyRewardSchedule.Check(d, now);
        dailyRewardEnabled = true;
        if (issued) SendAnalyticsPlayersTotalInterval();
        liveSwitch.Arm(now);
        Obj.Send(TableMessages.SetSaveFlag);
        SetDailyRewardNotifications();
    }

    public void SetDailyRewardNotifications()
    {
        if (Data.tableWelcomeOffer || !ClockUsable || !NotificationsDefs.NOTIF_ENABLED) return;
        DailyRewardSchedule.ScheduleReminders(Data, CurrentTime, Text, Range, Session.Notifications.CreateNotification, Session.Notifications.CancelNotification);
        Obj.Send(TableMessages.SetSaveFlag);
    }

    public void SendAnalyticsPlayersTotalInterval()
    {
        if (sendAnalyticsPlayersTier) return;
        sendAnalyticsPlayersTier = true;
        Session.Round.Analytics?.TrackCustomEvent("Total", "Interval", DailyRewardSchedule.Tier(Data.balance).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        UpdateBalanceCopy();
        if (Session.Round.State == GameController.GameState.RouletteSpins) return;
        if (waitingForInternetConnection)
        {
            internetConnectionDelayCounter -= DeltaTime;
            if (internetConnectionDelayCounter > 0f) return;
            internetConnectionDelayCounter = DELAY;
            if (!ClockUsable) return;
            waitingForInternetConnection = false;
            CheckDailyReward();
            CheckRetentionDialog();
            return;
        }
        delayCounter -= DeltaTime;
        if (delayCounter <= 0f)
        {
            delayCounter = DELAY;
            if (!Data.tutorial && ClockUsable && !dailyRewardShowed && dailyRewardEnabled)
            {
                dailyRewardEnabled = false;
                dailyRewardShowed = true;
                Obj.Send(DailyRewardMessages.ShowDailyRewardInShop);
            }
        }
        if (!ClockUsable) return;
        if (liveSwitch.HoldToClock(CurrentTime))
            Platform.Log.Warn("clock: the next reward day was armed beyond tomorrow's 11:00 (the clock was set back); it is armed for the next one from now");
        if (liveSwitch.Step(Data, CurrentTime, out var issued)) OnNewRewardDay(issued);
    }

    private void OnNewRewardDay(bool issued)
    {
        var ids = Data.notificationsIdDailyReward;
        if (ids is { Length: > 0 } && ids[0] != -1)
        {
            Session.Notifications.CancelNotification(ids[0]);
            ids[0] = -1;
        }
        Obj.Send(TableMessages.SetSaveFlag);
        if (issued) Obj.Send(DailyRewardMessages.ShowDailyRewardInShop);
    }

    /// <summary>Three seconds after the start (the tunable settings then in force), the chips-event reminder points at the next event.</summary>
    private IEnumerator SetChipsEventCoroutine()
    {
        yield return Wait.Seconds(3f);
        if (ChipsEvent.ScheduleReminder(Data, ChipsEvent.EventClock(Session.Clock), Text(DailyRewardTextKeys.ChipsEventNotification),
                Session.Notifications.CreateNotification, Session.Notifications.CancelNotification))
            Obj.Send(TableMessages.SetSaveFlag);
    }

    // ---- retention reward ------------------------------------------------------------------------

    public void CheckRetentionDialog()
    {
        if (waitingForInternetConnection) return;
        if (!ClockUsable)
        {
            waitingForInternetConnection = true;
            return;
        }
        var d = Data;
        retentionCheckTime = CurrentTime;
        var due = RetentionReward.Check(d, retentionCheckTime, Range);
        RetentionReward.ScheduleReminder(d, retentionCheckTime, Text, Session.Notifications.CreateNotification, Session.Notifications.CancelNotification);
        Obj.Send(TableMessages.SetSaveFlag);
        if (due) OpenRetentionDialog();
    }

    private void OpenRetentionDialog()
    {
        if (retentionDialog is null || retentionContent is null) return;
        claimedRetention = false;
        retentionValue = RetentionReward.RETENTION_REWARD;
        ShowRetentionValue();
        if (retentionContentBtn is not null) retentionContentBtn.Interactable = true;
        if (retentionContentBtnGroup is not null) retentionContentBtnGroup.Alpha = 1f;
        retentionTempChips?.Hide();
        balance?.SetActive(false);
        retentionContent.Transform.LocalScale = Vector3.Zero;
        if (retentionContent.GetComponent<OpacityGroup>() is { } group) group.Alpha = 0f;
        retentionDialog.SetActive(true);
        StartSequence(nameof(ShowRetentionDialog));
    }

    private IEnumerator ShowRetentionDialog()
    {
        yield return null;
        PlaySound(soundDialogOpen);
        retentionContent!.Transform.Scale(Vector3.One, OPEN_SECONDS).SetEase(Ease.OutBack);
        retentionContent.GetComponent<OpacityGroup>()?.Fade(1f, OPEN_SECONDS);
    }

    /// <summary>
    /// The dialog's button: the chips go to the balance and the check's date moves, in one change and one save
    /// request, before anything moves; the count-down and the flying chips then only show it.
    /// </summary>
    public void ClaimRetentionReward()
    {
        if (claimedRetention || !RetentionOpen) return;
        claimedRetention = true;
        if (retentionContentBtn is not null) retentionContentBtn.Interactable = false;
        var payout = RetentionReward.Claim(retentionCheckTime > 0 ? retentionCheckTime : CurrentTime);
        Session.Record.Wallet.Credit(payout.Chips, payout.AlsoChanges, countNow: !CanFly);
        Obj.Send(TableMessages.SetSaveFlag);
        Session.Round.Analytics?.TrackEvent("Claimed_retention_reward", "0", RetentionReward.RETENTION_REWARD);
        StartSequence(nameof(ClaimRetentionRewardAnimation));
    }

    private bool CanFly => retentionTempChips is not null && retentionContentIconChip is not null && balance is not null && balanceIconChip is not null;

    private IEnumerator ClaimRetentionRewardAnimation()
    {
        PlaySound(soundParticles);
        particlesRetention?.Play();
        retentionContentBtnGroup?.Fade(0.5f, 0.25f);
        yield return Wait.Seconds(CLAIM_PAUSE_SECONDS);
        MoveTempChips();
        StartSequence(nameof(DecreaseRewardValue));
        yield return Wait.Seconds(CLAIM_HOLD_SECONDS);
        PlaySound(soundDialogClose);
        retentionContent?.Transform.Scale(Vector3.Zero, CLOSE_SECONDS);
        retentionContent?.GetComponent<OpacityGroup>()?.Fade(0f, CLOSE_SECONDS);
        yield return Wait.Seconds(CLOSE_SECONDS);
        retentionDialog?.SetActive(false);
    }

    /// <summary>The amount shown counts down to 0 in 50 steps over half a second, by frame time.</summary>
    private IEnumerator DecreaseRewardValue()
    {
        const int steps = 50;
        var step = Math.Max(1, RetentionReward.RETENTION_REWARD / steps);
        var elapsed = 0f;
        while (retentionValue > 0)
        {
            yield return null;
            elapsed += DeltaTime;
            retentionValue = Math.Max(0, RetentionReward.RETENTION_REWARD - (long)(elapsed / COUNT_DOWN_SECONDS * steps) * step);
            ShowRetentionValue();
        }
    }

    /// <summary>
    /// The chips fly from the dialog's chip to the copy of the balance read-out, which stands over the table's
    /// own; the first to land starts the balance's count-up (the record already holds the chips).
    /// </summary>
    private void MoveTempChips()
    {
        var game = Session.Table;
        if (!CanFly)
        {
            game?.CountCreditedChips();
            return;
        }
        PlaceBalanceCopy();
        balance!.SetActive(true);
        if (balanceContent is not null)
        {
            balanceContent.Alpha = 0f;
            balanceContent.Fade(1f, 0.1f);
        }
        UpdateBalanceCopy();
        var from = retentionContentIconChip!.Transform.Position;
        var to = balanceIconChip!.Transform.Position;
        retentionTempChips!.FlyAround(new Vector3(from.X, from.Y, 0f), new Vector3(to.X, to.Y, 0f), WinChipRoute.Room(retentionBody, retentionTempChips),
            RetentionReward.RETENTION_REWARD, TempChipArrived);
        StopSequence(nameof(HideBalanceCopy));
        StartSequence(nameof(HideBalanceCopy));
    }

    private void TempChipArrived(int index)
    {
        if (index == 0) Session.Table?.CountCreditedChips();
        AnimateIconChip();
        if (soundChipToTotal.Length > 0) PlaySound(soundChipToTotal[Range(0, soundChipToTotal.Length)]);
    }

    private IEnumerator HideBalanceCopy()
    {
        var flight = retentionTempChips!;
        while (flight.IsFlying) yield return null;
        balanceContent?.Fade(0f, 0.1f);
        yield return Wait.Seconds(0.1f);
        balance?.SetActive(false);
    }

    /// <summary>The copy takes the place and size of the table's balance read-out.</summary>
    private void PlaceBalanceCopy()
    {
        if (mainBalance is null || balance is null) return;
        var parentScale = balance.Parent?.Transform.LossyScale ?? Vector3.One;
        var scale = mainBalance.Transform.LossyScale;
        balance.Transform.LocalScale = new Vector3(
            parentScale.X != 0f ? scale.X / parentScale.X : 1f, parentScale.Y != 0f ? scale.Y / parentScale.Y : 1f, 1f);
        var at = mainBalance.Transform.Position;
        balance.Transform.Position = new Vector3(at.X, at.Y, 0f);
    }

    /// <summary>The amount the copy's label was last written with; it is formatted again only when that changes.</summary>
    private long balanceCopyShown = long.MinValue;

    /// <summary>While the copy shows, it follows the table's read-out as it counts up.</summary>
    private void UpdateBalanceCopy()
    {
        if (balance is not { ActiveSelf: true } || balanceValue is null) return;
        var shown = Session.Table is { } game ? game.shownBalance : Data.balance;
        if (shown == balanceCopyShown) return;
        balanceCopyShown = shown;
        balanceValue.Value = Format.GetFormattedMoney(shown);
    }

    private void AnimateIconChip()
    {
        if (animateIconChipTotal || balanceIconChip is null) return;
        StartSequence(nameof(IconChipTotalAnimation));
    }

    private IEnumerator IconChipTotalAnimation()
    {
        animateIconChipTotal = true;
        var icon = balanceIconChip!.Transform;
        icon.Scale(new Vector3(ICON_CHIP_SCALE_SIZE, ICON_CHIP_SCALE_SIZE, 1f), ICON_CHIP_SCALE_DURATION);
        yield return Wait.Seconds(ICON_CHIP_SCALE_DURATION);
        icon.Scale(new Vector3(ICON_CHIP_DEFAULT_SIZE, ICON_CHIP_DEFAULT_SIZE, 1f), ICON_CHIP_SCALE_DURATION);
        yield return Wait.Seconds(ICON_CHIP_SCALE_DURATION + ICON_CHIP_SCALE_DURATION_2);
        animateIconChipTotal = false;
    }

    private void ShowRetentionValue()
    {
        if (retentionContentValue is not null) retentionContentValue.Value = Format.GetFormattedMoney(retentionValue);
    }

    private void PlaySound(AudioSource? source)
    {
        if (source is not null && Data.sounds) source.Play();
    }
}
