namespace Velmara.Game.Offers;

/// <summary>
/// The table's daily cross-promotion button, in the offer slot: on for 15 minutes of counted play time per
/// calendar day of the network clock, with a notification dot until its first press that day, giving way
/// whenever a table offer or the video button needs the slot. It opens the cross-promotion dialog.
/// </summary>
public sealed partial class OfferDisplayScript
{
    public const float DURATION_CROSSPROMO_OPEN = 0.5f;
    public const float DURATION_CROSSPROMO_CLOSE = 0.25f;
    public const float DURATION_CROSSPROMO_CLOSE_FAST = 0.1f;
    public const float DURATION_DOT_OPEN = 0.25f;
    public const float DURATION_DOT_CLOSE = 0.1f;

    public SceneObject? crosspromoBtn, crosspromoBtnContent, crosspromoBtnIconNotification;

    /// <summary>The cross-promotion dialog object.</summary>
    public SceneObject? crosspromoDialog;

    /// <summary>A check of the day is running (each acts once per half second).</summary>
    public bool checkCrosspromoBtnDisabled;

    /// <summary>Seconds left during which the button stays off after a forced hide.</summary>
    public float crosspromoBtnForcedHideDelay;

    private CrosspromoDayCounter crosspromoDay;

    private static readonly Engine.Sequences.WaitSeconds CheckHold = Engine.Sequences.Wait.Seconds(0.5f);

    public bool CrosspromoBtnShown => Shown(crosspromoBtn);

    private float CrosspromoMinutes => offers?.CROSSPROMO_DURATION_IN_MIN ?? CrosspromoButtonRules.DefaultDurationMinutes;

    private void StartCrosspromo()
    {
        Show(crosspromoBtn, false);
        SetScale(crosspromoBtnContent, 0f);
        Show(crosspromoBtnIconNotification, false);
        SetScale(crosspromoBtnIconNotification, 0f);
        Show(crosspromoDialog, false);
    }

    /// <summary>Nothing the cross-promotion would sit beside is up, and the Pelmaro weight is full.</summary>
    private bool CrosspromoTableFree()
    {
        if (Data.firebase_crosspromo_percentage_pelmaro != 100) return false;
        var g = game;
        if (g is null) return true;
        if (Shown(g.Frame.ScreenOf(FeatureScreen.LuckyWheel)) || Shown(g.dailyReward) || Shown(g.Frame.ScreenOf(FeatureScreen.Options)) || Shown(g.Frame.ScreenOf(FeatureScreen.Shop)) || Shown(g.piggyBankTutorial)
            || Shown(g.Frame.ScreenOf(FeatureScreen.Tickets)) || Shown(g.Frame.ScreenOf(FeatureScreen.Statistics))) return false;
        if (g.tutorial is { } t && Session.Record.Tutorials.FirstRunPending(Data) && Shown(t)) return false;
        return !Shown(g.Frame.ScreenOf(FeatureScreen.Strategies)) || Group((g.Frame.FeatureOf(FeatureScreen.Strategies) as Strategies.StrategiesFeature)?.Content)?.Alpha == 0f;
    }

    /// <summary>The availability test: starts the day's check when nothing holds the button back.</summary>
    public void CheckCrosspromoBtn()
    {
        var d = Data;
        var state = new CrosspromoAvailability(
            TunablesReady: d.initializedFirebase,
            CrosspromoActive: d.firebase_config_bool_crosspromo_active,
            ButtonShown: CrosspromoBtnShown,
            TableFree: CrosspromoTableFree(),
            OfferShown: Shown(offer),
            OfferPanelShown: Shown(tableContentOffers),
            WelcomeOffer: d.tableWelcomeOffer,
            PiggyBankTutorialWithFullBank: PiggyFullTutorial,
            BeforeSpecialOffer: d.tableBeforeSpecialOffer,
            RewardedVideoPhase: d.tableSpecialOfferRewardedVideoActive,
            ForcedHideDelay: crosspromoBtnForcedHideDelay > 0f);
        // A check under way makes a new run end at its first step: none is started for it (the table asks every second).
        if (!checkCrosspromoBtnDisabled && CrosspromoButtonRules.MayCheck(state)) StartSequence(nameof(CheckCrosspromoRun));
    }

    private IEnumerator CheckCrosspromoRun()
    {
        if (checkCrosspromoBtnDisabled) yield break;
        checkCrosspromoBtnDisabled = true;
        var d = Data;
        var now = Session.Clock.Now;
        // Offline or without the network clock nothing changes: the button keeps its state.
        if (Session.Clock.IsUsable && now > 0 && IsEnabled && !PiggyFullTutorial && !d.strategyAutospinActive)
        {
            bool on;
            switch (CrosspromoButtonRules.DayOf(d.crosspromoBtnShowedLastDate, now))
            {
                case CrosspromoDay.SameDay:
                    on = CrosspromoButtonRules.OnForSameDay(d.crosspromoBtnShowedCounter, CrosspromoMinutes);
                    break;
                case CrosspromoDay.NewDay:
                    d.crosspromoBtnShowedLastDate = now;
                    d.crosspromoBtnShowedCounter = 0f;
                    d.crosspromoBtnIconNotificationShowed = true;
                    on = true;
                    break;
                default:
                    on = false;
                    break;
            }
            d.crosspromoBtnShowed = on;
            crosspromoDay = default;
            Session.Record.Save();
            if (on) ShowCrosspromoBtn();
            else HideCrosspromoBtn(fast: true, withSound: false);
        }
        yield return CheckHold;
        checkCrosspromoBtnDisabled = false;
    }

    /// <summary>Counts the day's time while the button is on for today, shown or not.</summary>
    private void UpdateCrosspromoDay(float dt)
    {
        var d = Data;
        if (d.crosspromoBtnShowed)
        {
            var delay = crosspromoBtnForcedHideDelay > 0f;
            if (IsDisabled && !delay && CrosspromoBtnShown && !IsSequenceRunning(nameof(HideCrosspromoBtnRun)))
                HideCrosspromoBtn(fast: true, withSound: false);
            switch (crosspromoDay.Advance(ref d.crosspromoBtnShowedCounter, dt, CrosspromoMinutes, delay))
            {
                case CrosspromoDayCounter.Step.Save:
                    Session.Record.Save();
                    break;
                case CrosspromoDayCounter.Step.DayOver:
                    d.crosspromoBtnShowed = false;
                    Session.Record.Save();
                    HideCrosspromoBtn(fast: false, withSound: true);
                    break;
            }
        }
        if (crosspromoBtnForcedHideDelay > 0f) crosspromoBtnForcedHideDelay = MathF.Max(0f, crosspromoBtnForcedHideDelay - dt);
    }

    /// <summary>The day's counted time goes to the save file when the app pauses or quits.</summary>
    private void SaveCrosspromoDay()
    {
        if (!Data.crosspromoBtnShowed) return;
        crosspromoDay = default;
        Session.Record.Save();
    }

    public void ShowCrosspromoBtn()
    {
        StopSequence(nameof(HideCrosspromoBtnRun));
        StopSequence(nameof(ShowCrosspromoBtnRun));
        StartSequence(nameof(ShowCrosspromoBtnRun));
    }

    private IEnumerator ShowCrosspromoBtnRun()
    {
        Show(crosspromoBtn, true);
        crosspromoBtnContent?.Transform.Scale(Vector3.One, DURATION_CROSSPROMO_OPEN).SetEase(Ease.OutBack);
        PlaySound(soundBtnPop);
        if (!Data.crosspromoBtnIconNotificationShowed || crosspromoBtnIconNotification is null) yield break;
        yield return Wait05;
        Show(crosspromoBtnIconNotification, true);
        yield return null;
        crosspromoBtnIconNotification.Transform.Scale(Vector3.One, DURATION_DOT_OPEN).SetEase(Ease.OutBack);
        Obj.Send(TableMessages.PlaySoundNotification);
    }

    public void HideCrosspromoBtn(bool fast, bool withSound)
    {
        StopSequence(nameof(ShowCrosspromoBtnRun));
        StopSequence(nameof(HideCrosspromoBtnRun));
        StartSequence(HideCrosspromoBtnRun, (fast, withSound));
    }

    private IEnumerator HideCrosspromoBtnRun((bool Fast, bool WithSound) how)
    {
        if (InHierarchy(crosspromoBtnIconNotification))
        {
            crosspromoBtnIconNotification!.Transform.Scale(Vector3.Zero, DURATION_DOT_CLOSE).SetEase(Ease.Flash);
            yield return Wait01;
            Show(crosspromoBtnIconNotification, false);
        }
        if (how.WithSound) PlaySound(soundCloseBubble);
        var duration = how.Fast ? DURATION_CROSSPROMO_CLOSE_FAST : DURATION_CROSSPROMO_CLOSE;
        crosspromoBtnContent?.Transform.Scale(Vector3.Zero, duration).SetEase(Ease.Flash);
        yield return Engine.Sequences.Wait.Seconds(duration);
        Show(crosspromoBtn, false);
    }

    /// <summary>An offer or the video button takes the slot: the button goes for a second at least, and its day is re-decided at the next check.</summary>
    public void ForcedHideCrosspromoBtn()
    {
        if (crosspromoBtnForcedHideDelay > 0f) return;
        crosspromoBtnForcedHideDelay = CrosspromoButtonRules.ForcedHideDelaySeconds;
        var d = Data;
        if (d.crosspromoBtnShowed)
        {
            d.crosspromoBtnShowed = false;
            Session.Record.Save();
        }
        // A check cut short gives its running mark back, or no later check of the day would act.
        StopSequence(nameof(CheckCrosspromoRun));
        checkCrosspromoBtnDisabled = false;
        HideCrosspromoBtn(fast: true, withSound: true);
    }

    /// <summary>The button's press: the dot goes for today and the cross-promotion dialog opens.</summary>
    public void PressedCrosspromoBtn()
    {
        var d = Data;
        if (d.crosspromoBtnIconNotificationShowed)
        {
            d.crosspromoBtnIconNotificationShowed = false;
            Session.Record.Save();
            StartSequence(nameof(HideCrosspromoDotRun));
        }
        if (crosspromoDialog is null) return;
        crosspromoDialog.SetActive(true);
        crosspromoDialog.GetComponent<CrossPromoScript>()?.Init();
    }

    private IEnumerator HideCrosspromoDotRun()
    {
        crosspromoBtnIconNotification?.Transform.Scale(Vector3.Zero, DURATION_DOT_CLOSE).SetEase(Ease.Flash);
        yield return Wait01;
        Show(crosspromoBtnIconNotification, false);
    }
}
