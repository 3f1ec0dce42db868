/*
 * Drives the daily reward and the retention reward from the table, both timed by one clock. Start
 * pays a leftover happy-slot spin, then runs CheckDailyReward and CheckRetentionDialog. If the
 * clock is not usable, either check sets waitingForInternetConnection and leaves, and Update
 * repeats both later. Once they have run, Update announces the daily reward to the shop and steps
 * liveSwitch for a day change during play. Payments go through Credit, and the method that changed
 * the player record then sends Msg.SetSaveFlag.
 */
using System.Collections;
using System.Numerics;
using Velmara.Engine.Scenes;
using Velmara.Engine.Sequences;
using Velmara.Engine.Tweens;
using Velmara.Engine.Ui;
using Velmara.Game.Services;
using Velmara.Game.Shell;

namespace Velmara.Game.DailyRewards;

/// <summary>
/// The daily reward's schedule on the table: pays at start a happy-slot spin a quit left unpaid, issues one
/// reward per reward day once the clock is usable, tells the shop, keeps the two reminders, issues the next
/// reward live at 11:00 while the game runs, and runs the retention reward with its dialog.
/// </summary>
public sealed class DailyRewardScript : Component
{
    /// <summary>
    /// Seconds between two tries for a usable clock, and also between two announcement checks.
    /// </summary>
    public const float DELAY = 1f;
    public const float OPEN_SECONDS = 0.25f;
    public const float CLOSE_SECONDS = 0.1f;
    public const float COUNT_DOWN_SECONDS = 0.5f;

    public SceneObject? retentionDialog;
    public SceneObject? retentionContent;
    public Text? retentionContentValue;
    public Button? retentionContentBtn;

    /// <summary>
    /// While this is set, both checks return at once; only Update clears it.
    /// </summary>
    public bool waitingForInternetConnection;
    public bool dailyRewardEnabled;
    public bool dailyRewardShowed;
    public bool claimedRetention;
    public bool sendAnalyticsPlayersTier;
    /// <summary>
    /// The amount on the dialog's label, which the animation counts down to 0; the payment does not
    /// read it.
    /// </summary>
    public long retentionValue;
    private float internetConnectionDelayCounter;
    private float delayCounter;
    private long retentionCheckTime;

    /// <summary>The live switch at the next reward day's start.</summary>
    public readonly DailyRewardLiveSwitch liveSwitch = new();

    private static PlayerController.PlayerData Data => PlayerController.Data;
    private int Range(int a, int b) => Platform.Random.Range(a, b);
    private string Text(string key) => Runtime.Localization.Get(key);

    /// <summary>The current time of the rules: the network clock's copy, else the device clock.</summary>
    private static long CurrentTime => TrustedClock.Now > 0 ? TrustedClock.Now : TrustedClock.DeviceNow;

    /// <summary>
    /// CurrentTime can fall back to the device clock, so the time must also lie above the minimum
    /// before any rule relies on it.
    /// </summary>
    private static bool ClockUsable => TrustedClock.IsUsable && CurrentTime > NetworkTools.MIN_TIME_TICKS;

    public bool RetentionOpen => retentionDialog is { ActiveSelf: true };

    protected override void Start()
    {
        delayCounter = DELAY;
        // Runs before the checks, so the old spin is settled before a new daily reward can be
        // issued.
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
        // Only the happy-slot column is needed, and it is read at the moment of payment.
        var (_, happy) = DailyReward.ChipsInForce(d);
        DailyRewardClaims.SettleAtStart(d, happy, Range, p => Credit(p.Chips, p.AlsoChanges));
        Obj.Send(Msg.SetSaveFlag);
    }

    private static void Credit(long chips, Action<PlayerController.PlayerData> alsoChanges)
    {
        // Without a running game the chips go straight to the record; alsoChanges travels with
        // them either way, so the marker and the balance change together.
        if (GameController.game is { } game) game.CreditChips(chips, alsoChanges);
        else ChipCredit.Apply(Data, Data.balance, chips, alsoChanges);
    }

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
        // Set even when nothing was issued, so a reward issued in an earlier run is still
        // announced once in this one.
        dailyRewardEnabled = true;
        if (issued) SendAnalyticsPlayersTotalInterval();
        // Takes the same moment as the schedule check, so both judge the same reward day.
        liveSwitch.Arm(now);
        Obj.Send(Msg.SetSaveFlag);
        SetDailyRewardNotifications();
    }

    public void SetDailyRewardNotifications()
    {
        if (Data.tableWelcomeOffer || !ClockUsable || !Notifications.NOTIF_ENABLED) return;
        DailyRewardSchedule.ScheduleReminders(Data, CurrentTime, Text, Range, NotificationsController.CreateNotification, NotificationsController.CancelNotification);
        Obj.Send(Msg.SetSaveFlag);
    }

    public void SendAnalyticsPlayersTotalInterval()
    {
        // Limits the event to one per component, however many rewards are issued.
        if (sendAnalyticsPlayersTier) return;
        sendAnalyticsPlayersTier = true;
        GameController.TrackCustomEvent("Total", "Interval", DailyRewardSchedule.Tier(Data.balance).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        // Nothing below runs during a spin: the timers stand still and a day change is handled
        // after it.
        if (GameController.currentGameState == GameController.GameState.RouletteSpins) return;
        if (waitingForInternetConnection)
        {
            // The counter starts at 0, so the first retry comes on the next Update and later ones
            // a second apart.
            internetConnectionDelayCounter -= DeltaTime;
            if (internetConnectionDelayCounter > 0f) return;
            internetConnectionDelayCounter = DELAY;
            if (!ClockUsable) return;
            // Must be cleared before the two calls, which would otherwise return without doing
            // anything.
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
                // Never reset here, so a later CheckDailyReward that enables the reward again
                // cannot repeat this announcement.
                dailyRewardShowed = true;
                Obj.Send(Msg.ShowDailyRewardInShop);
            }
        }
        if (ClockUsable && liveSwitch.Step(Data, CurrentTime, out var issued)) OnNewRewardDay(issued);
    }

    private void OnNewRewardDay(bool issued)
    {
        var ids = Data.notificationsIdDailyReward;
        // An id of -1 marks no reminder; a null or empty array is skipped.
        if (ids is { Length: > 0 } && ids[0] != -1)
        {
            NotificationsController.CancelNotification(ids[0]);
            ids[0] = -1;
        }
        Obj.Send(Msg.SetSaveFlag);
        if (issued) Obj.Send(Msg.ShowDailyRewardInShop);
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
        RetentionReward.ScheduleReminder(d, retentionCheckTime, Text, NotificationsController.CreateNotification, NotificationsController.CancelNotification);
        Obj.Send(Msg.SetSaveFlag);
        if (due) OpenRetentionDialog();
    }

    private void OpenRetentionDialog()
    {
        // Without both objects nothing opens, and ClaimRetentionReward then refuses because
        // RetentionOpen is false.
        if (retentionDialog is null || retentionContent is null) return;
        claimedRetention = false;
        retentionValue = RetentionReward.RETENTION_REWARD;
        ShowRetentionValue();
        if (retentionContentBtn is not null) retentionContentBtn.Interactable = true;
        retentionContent.Transform.LocalScale = Vector3.Zero;
        retentionDialog.SetActive(true);
        retentionContent.Transform.Scale(Vector3.One, OPEN_SECONDS).SetEase(Ease.OutBack);
    }

    /// <summary>The dialog's button: the chips go to the balance and the check's date moves, in one change.</summary>
    public void ClaimRetentionReward()
    {
        if (claimedRetention || !RetentionOpen) return;
        // Set before paying, so a second press stops at the guard above.
        claimedRetention = true;
        if (retentionContentBtn is not null) retentionContentBtn.Interactable = false;
        // Claims with the time of the check that opened the dialog, however long it has stood
        // open.
        var payout = RetentionReward.Claim(retentionCheckTime > 0 ? retentionCheckTime : CurrentTime);
        Credit(payout.Chips, payout.AlsoChanges);
        Obj.Send(Msg.SetSaveFlag);
        GameController.TrackEvent("Claimed_retention_reward", "0", RetentionReward.RETENTION_REWARD);
        StartSequence(nameof(ClaimRetentionRewardAnimation));
    }

    private IEnumerator ClaimRetentionRewardAnimation()
    {
        const int steps = 50;
        // At least 1, because a reward below 50 would divide to 0 and the loop would never end.
        var step = Math.Max(1, RetentionReward.RETENTION_REWARD / steps);
        var elapsed = 0f;
        while (retentionValue > 0)
        {
            yield return null;
            elapsed += DeltaTime;
            // Derived from elapsed time, not from frames. For a reward of 1000 the step is 20;
            // after 0.25 s, 25 steps are done and 500 is shown. Max stops an overshoot at 0.
            retentionValue = Math.Max(0, RetentionReward.RETENTION_REWARD - (long)(elapsed / COUNT_DOWN_SECONDS * steps) * step);
            ShowRetentionValue();
        }
        yield return Wait.Seconds(1f);
        retentionContent?.Transform.Scale(Vector3.Zero, CLOSE_SECONDS);
        // Lets the shrinking finish before the dialog is switched off.
        yield return Wait.Seconds(CLOSE_SECONDS);
        retentionDialog?.SetActive(false);
    }

    private void ShowRetentionValue()
    {
        if (retentionContentValue is not null) retentionContentValue.Value = Format.GetFormattedMoney(retentionValue);
    }
}
