using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Strategies;

/// <summary>
/// Steering a run: holding Spin opens the autospin menu whose four counts let the run spin by itself; Stop stops autospin
/// first and otherwise asks whether to stop the run; at the end a bubble shows the earnings with OK and Repeat.
/// </summary>
public sealed partial class StrategiesController
{
    public static readonly float[] AutospinFactors = [1f, 0.75f, 0.5f, 0.25f];

    // ---- autospin state -------------------------------------------------------------------------------

    public bool activeAutospin;
    public int autospinActualValue;
    public float autospinMenuDelayCounter;
    public float autospinReleasedBtnSpinCounter;
    public bool activeAutospinRunning;
    public bool activeAutospinAnalytics;
    public bool afterAutospinFlag;
    public bool pausedAutospin;

    // ---- bubble state ---------------------------------------------------------------------------------

    public bool openedBubbleStopStrategy;
    public bool openedBubbleInfo;
    public bool openedBubbleInfo2;

    /// <summary>What a repeat of the run costs with the card's settings.</summary>
    public long tempTotalCost;

    // ---- scene parts ------------------------------------------------------------------------------------

    public SceneObject? autospinMenu;
    public SceneObject[] autospinMenuValues = [];

    /// <summary>Images of the panel's Spin and Stop over the darkened table while the autospin menu is open, laid over the
    /// real buttons, so that the menu reads as Spin's.</summary>
    public OverWorldRect? autospinOverlayBtnSpin;
    public OverWorldRect? autospinOverlayBtnStop;

    /// <summary>The stop overlay and its button over the panel's Stop while autospin is armed.</summary>
    public SceneObject? strategyOverlay;

    public SceneObject? strategyBubbleStop;
    public SceneObject? strategyBubbleStopText;

    public SceneObject? strategyBubbleInfo;
    public SceneObject? strategyBubbleInfoContentEnd;
    public SceneObject? strategyBubbleInfoContentRepeat;
    public SceneObject? strategyBubbleEndText;
    public SceneObject? strategyBubbleEarningsText;
    public SceneObject? strategyBubbleEarningsValueWinText;
    public SceneObject? strategyBubbleEarningsValueLoseText;
    public SceneObject? strategyBubbleBtnRepeat;
    public SceneObject? strategyBubbleRepeatText;
    public SceneObject? strategyBubbleBetText;
    public SceneObject? strategyBubbleBetValueText;
    public SceneObject? strategyBubbleLengthText;
    public SceneObject? strategyBubbleLengthValueText;

    public SceneObject? strategyBubbleInfo2;
    public SceneObject? strategyBubbleEndText2;
    public SceneObject? strategyBubbleEarningsText2;
    public SceneObject? strategyBubbleEarningsValueWinText2;
    public SceneObject? strategyBubbleEarningsValueLoseText2;

    // ---- holding Spin -------------------------------------------------------------------------------------

    public void SetPressedSpinBtn()
    {
        Show(strategyBtnSpinBgPressed, true);
        Show(strategyBtnSpinBg, false);
        if (!activeAutospin && autospinMenuDelayCounter <= 0f && IsShown(btnSpinContentSpinHoldForAuto))
            autospinMenuDelayCounter = DURATION_AUTOSPIN_MENU_DELAY;
    }

    public void SetReleasedSpinBtn()
    {
        autospinMenuDelayCounter = 0f;
        SetBtnSpinBgPressedInactive();
    }

    /// <summary>The Spin button's normal look comes back, except in the 0.3 s after a hold opened the autospin menu, whose
    /// closing brings it back then.</summary>
    public void SetBtnSpinBgPressedInactive()
    {
        if (autospinReleasedBtnSpinCounter > 0f) return;
        ShowSpinBgNormal();
    }

    private void ShowSpinBgNormal()
    {
        Show(strategyBtnSpinBg, true);
        Show(strategyBtnSpinBgPressed, false);
    }

    /// <summary>The panel's Spin: a release that follows the autospin menu's opening is no spin press.</summary>
    public void PressedBtnSpinPanel()
    {
        if (IsShown(autospinMenu) || autospinReleasedBtnSpinCounter > 0f) return;
        Session.Table?.PressedSpinStrategy();
    }

    protected override void Update()
    {
        UpdateAutospinMenuShow();
        UpdateQuickSpinBtns();
        UpdateMenu();
    }

    public void UpdateAutospinMenuShow()
    {
        var dt = DeltaTime;
        if (autospinMenuDelayCounter > 0f)
        {
            autospinMenuDelayCounter -= dt;
            if (autospinMenuDelayCounter <= 0f)
            {
                autospinMenuDelayCounter = 0f;
                autospinReleasedBtnSpinCounter = 0.3f;
                ShowAutospinMenu();
            }
        }
        else if (autospinReleasedBtnSpinCounter > 0f) autospinReleasedBtnSpinCounter = Math.Max(0f, autospinReleasedBtnSpinCounter - dt);
    }

    /// <summary>While a spin of the run has been pressed the copies of the quick-spin buttons lie over the table's own.</summary>
    public void UpdateQuickSpinBtns()
    {
        if (!pressedSpinStrategyFlag) return;
        if (strategyQuickSpinBtnNormal is { Astray: true } || strategyQuickSpinBtnFast is { Astray: true })
        {
            strategyQuickSpinBtnNormal?.Align();
            strategyQuickSpinBtnFast?.Align();
        }
    }

    /// <summary>The menu offers all the spins left, 3/4, 1/2 and 1/4 of them.</summary>
    public void ShowAutospinMenu()
    {
        var left = Data.selectedStrategyActualRoundsCount;
        WriteLine1();
        StrategyRules.AutospinCounts(left).CopyTo(autospinValues, 0);
        for (var i = 0; i < autospinMenuValues.Length && i < autospinValues.Length; i++)
            SetText(autospinMenuValues[i], Count(autospinValues[i]));
        StopSequence(nameof(ShowAutospinMenuAnimation));
        StartSequence(nameof(ShowAutospinMenuAnimation));
    }

    /// <summary>Over the darkened table the menu grows and fades in above Spin, with Spin and Stop drawn bright over their
    /// darkened buttons; once it stands they take the buttons' height again.</summary>
    private IEnumerator ShowAutospinMenuAnimation()
    {
        Show(strategyOverlayFull, true);
        Show(strategyOverlayDark, true);
        ShowAutospinOverlayImages(true);
        PlaySound(soundBubbleOpen);
        if (autospinMenu is not null)
        {
            Runtime.Tweens.KillByTarget(autospinMenu.Transform);
            if (!autospinMenu.ActiveSelf)
            {
                autospinMenu.Transform.LocalScale = new Vector3(0f, 0f, 1f);
                SetAlpha(autospinMenu, 0f);
            }
            autospinMenu.SetActive(true);
            autospinMenu.Transform.Scale(1f, DURATION_SHOW_AUTOSPIN_MENU).SetEase(Ease.OutBack);
            autospinMenu.GetComponent<OpacityGroup>()?.Fade(1f, DURATION_SHOW_AUTOSPIN_MENU).SetEase(Ease.OutBack);
        }
        yield return Engine.Sequences.Wait.Seconds(DURATION_SHOW_AUTOSPIN_MENU);
        autospinOverlayBtnSpin?.Align(alongX: false);
        autospinOverlayBtnStop?.Align(alongX: false);
    }

    private void ShowAutospinOverlayImages(bool shown)
    {
        if (shown)
        {
            autospinOverlayBtnSpin?.Align();
            autospinOverlayBtnStop?.Align();
        }
        Show(autospinOverlayBtnSpin?.Obj, shown);
        Show(autospinOverlayBtnStop?.Obj, shown);
    }

    public void HideAutospinMenu(bool deactivateOverlay)
    {
        StopSequence(nameof(ShowAutospinMenuAnimation));
        ShowAutospinOverlayImages(false);
        if (!IsShown(autospinMenu)) return;
        PlaySound(soundBubbleClose);
        var menu = autospinMenu!;
        Runtime.Tweens.KillByTarget(menu.Transform);
        menu.Transform.Scale(new Vector3(0f, 0f, 1f), DURATION_HIDE_AUTOSPIN_MENU).SetEase(Ease.InBack).OnComplete(() => menu.SetActive(false));
        menu.GetComponent<OpacityGroup>()?.Fade(0f, DURATION_HIDE_AUTOSPIN_MENU).SetEase(Ease.InBack);
        if (deactivateOverlay)
        {
            Show(strategyOverlayFull, false);
            Show(strategyOverlayDark, false);
        }
        if (IsShown(strategyBtnSpinBgPressed)) ShowSpinBgNormal();
    }

    public void CloseAutospinMenu(bool deactivateOverlay)
    {
        if (IsShown(autospinMenu)) HideAutospinMenu(deactivateOverlay);
    }

    /// <summary>A count is chosen: autospin is armed; the next Spin press starts it.</summary>
    public void PressedAutospinItem(int id)
    {
        if ((uint)id >= autospinValues.Length) return;
        PlaySound(soundClick);
        activeAutospinRunning = false;
        activeAutospinAnalytics = true;
        SaveAutospinParam();
        SetAutospin(true, autospinValues[id]);
    }

    public void SetAutospin(bool active, int value)
    {
        activeAutospin = active;
        if (active)
        {
            autospinActualValue = value;
            foreach (var t in btnSpinContentAutospinValue) SetText(t, Count(value));
            ActivateBtnStopOverlay();
        }
        else DeactivateBtnStopOverlay();
        HideAutospinMenu(true);
        SetBtnsSpinAndStop();
    }

    /// <summary>The table's evaluation state: while autospin is armed, its stop is reachable over the panel.</summary>
    public void ActivateBtnStopOverlay()
    {
        if (activeAutospin) Show(strategyOverlay, true);
        SetAlpha(btnStopContentStopAutospin, 1f);
    }

    public void DeactivateBtnStopOverlay()
    {
        Show(strategyOverlay, false);
        if (IsShown(btnStopContentStopAutospin)) SetAlpha(btnStopContentStopAutospin, 0.4f);
    }

    /// <summary>The spin press's share of autospin: the first armed press starts it, each press lowers the count.</summary>
    private void CountAutospinPress(int spinsBefore)
    {
        if (!activeAutospin) return;
        var d = Data;
        if (activeAutospinAnalytics)
        {
            activeAutospinAnalytics = false;
            activeAutospinRunning = true;
            SaveAutospinParam();
            Session.Round.Analytics?.TrackCustomEvent("Autospin_start",
                "Selected_spins", Count(autospinActualValue),
                "Remaining_spins", Count(spinsBefore),
                "Total_spins", Count(d.selectedStrategyTotalRoundsCount));
        }
        if (pausedAutospin)
        {
            pausedAutospin = false;
            activeAutospinRunning = true;
            SaveAutospinParam();
        }
        autospinActualValue--;
        if (autospinActualValue <= 0)
        {
            activeAutospin = false;
            afterAutospinFlag = true;
            DeactivateBtnStopOverlay();
        }
        foreach (var t in btnSpinContentAutospinValue) SetText(t, Count(Math.Max(0, autospinActualValue)));
    }

    private void CompleteAutospin()
    {
        afterAutospinFlag = false;
        var d = Data;
        Session.Round.Analytics?.TrackCustomEvent("Autospin_complete",
            "Remaining_spins", Count(d.selectedStrategyActualRoundsCount),
            "Total_spins", Count(d.selectedStrategyTotalRoundsCount));
        activeAutospinRunning = false;
        SaveAutospinParam();
    }

    /// <summary>The piggy-bank-full tutorial stands in front: autospin stays armed with its count and waits for Spin.</summary>
    public void PauseStrategy()
    {
        SendGame(TableMessages.TempInactivateFastEvaluation);
        StopSequence(nameof(AutospinRetry));
        if (activeAutospinRunning)
        {
            activeAutospinRunning = false;
            SaveAutospinParam();
        }
        pausedAutospin = true;
    }

    public void StopAutospin()
    {
        if (!activeAutospin) return;
        SendGame(TableMessages.TempInactivateFastEvaluation);
        StopSequence(nameof(AutospinRetry));
        SetAutospin(false, autospinActualValue);
        if (activeAutospinRunning)
        {
            activeAutospinRunning = false;
            SaveAutospinParam();
            var d = Data;
            Session.Round.Analytics?.TrackCustomEvent("Autospin_stop",
                "Remaining_spins", Count(d.selectedStrategyActualRoundsCount),
                "Total_spins", Count(d.selectedStrategyTotalRoundsCount));
        }
        activeAutospinAnalytics = false;
    }

    /// <summary>The record's autospin flag is true only while autospin spins are under way.</summary>
    public void SaveAutospinParam()
    {
        Data.strategyAutospinActive = activeAutospinRunning;
        Save();
    }

    // ---- Stop ---------------------------------------------------------------------------------------------

    /// <summary>The table's Stop handler passed its checks: autospin stops first; otherwise the stop question opens.</summary>
    public void PressedStopStrategy()
    {
        if (!Data.strategyActive) return;
        if (activeAutospin)
        {
            StopAutospin();
            return;
        }
        if (openedBubbleStopStrategy) return;
        SetText(strategyBubbleStopText, Localize(StrategiesTextKeys.StrategyStopQuestion1) + Localize(NAME_KEY[Id]) + Localize(StrategiesTextKeys.StrategyStopQuestion2));
        OpenBubble(strategyBubbleStop, ref openedBubbleStopStrategy);
    }

    public void PressedConfirmationStopStrategy(bool confirm)
    {
        if (Session.Round.StrategyEnding || !openedBubbleStopStrategy) return;
        CloseBubble(strategyBubbleStop, ref openedBubbleStopStrategy);
        if (!confirm) return;
        if (pressedSpinStrategyFlag) OpenBubbleInfo2();
        else ConfirmedStopStrategy();
    }

    public void PressedConfirmationStopYes() => PressedConfirmationStopStrategy(true);

    public void PressedConfirmationStopNo() => PressedConfirmationStopStrategy(false);

    /// <summary>The stop result bubble: the earnings so far, counted from 0.</summary>
    public void OpenBubbleInfo2()
    {
        if (openedBubbleInfo2) return;
        var earnings = Data.selectedStrategyActualBalance;
        ShowZeroEarnings(strategyBubbleEarningsValueWinText2, strategyBubbleEarningsValueLoseText2, earnings);
        Show(strategyBubbleEndText2, true);
        OpenBubble(strategyBubbleInfo2, ref openedBubbleInfo2);
        if (earnings != 0) StartSequence(ShowEarningsCoroutine, (earnings, earnings > 0));
    }

    /// <summary>Closing the stop result bubble completes the stop.</summary>
    public void CloseBubbleInfo2()
    {
        if (!openedBubbleInfo2) return;
        Session.Round.StrategyEnding = true;
        CloseBubble(strategyBubbleInfo2, ref openedBubbleInfo2);
        StartSequence(nameof(CompleteStopAfterBubble));
    }

    private IEnumerator CompleteStopAfterBubble()
    {
        yield return Wait01;
        ConfirmedStopStrategy();
        StartSequence(nameof(DisableStrategyEndFlag));
    }

    public void PressedBtnOk2() => CloseBubbleInfo2();

    /// <summary>A confirmed stop: the run is over at once in the record, then the panel slides out and the strategies close.</summary>
    public void ConfirmedStopStrategy()
    {
        var d = Data;
        if (!d.strategyActive) return;
        d.strategyActive = false;
        Save();
        StopSequence(nameof(AutospinRetry));
        StartSequence(nameof(ConfirmedStopCoroutine));
    }

    private IEnumerator ConfirmedStopCoroutine()
    {
        Session.Round.Analytics?.TrackCustomEvent("Stop_strategy",
            "Strategy_id", Count(Id + 1),
            "Earnings", Data.selectedStrategyActualBalance.ToString(CultureInfo.InvariantCulture));
        StartSequence(nameof(DeactivateStrategyInfo));
        yield return Wait1;
        placingChips = false;
        ActivateOverlay(false);
        CloseStrategiesCompletely();
    }

    // ---- the end bubble -----------------------------------------------------------------------------------

    /// <summary>
    /// A run's end is on screen: its end steps run, or its end bubble, its stop-result bubble or the hold flag
    /// shows. The bubbles by the table's top bar wait meanwhile.
    /// </summary>
    public bool RunEndShowing =>
        Session.Round.StrategyEnding || IsShown(strategyBubbleInfo) || IsShown(strategyBubbleInfo2) || IsShown(tempFlag);

    public void InitBubbleStopStrategy()
    {
        HideBubble(strategyBubbleStop);
        openedBubbleStopStrategy = false;
        Show(strategyOverlayFull, false);
        Show(strategyOverlayDark, false);
    }

    public void InitBubbleInfo()
    {
        HideBubble(strategyBubbleInfo);
        HideBubble(strategyBubbleInfo2);
        openedBubbleInfo = openedBubbleInfo2 = false;
        Show(strategyOverlayFull, false);
        Show(strategyOverlayDark, false);
    }

    /// <summary>The end bubble with its end content; Repeat is dimmed when the balance is below the repeat cost.</summary>
    public void OpenBubbleInfo()
    {
        if (openedBubbleInfo) return;
        Show(strategyBubbleEndText, true);
        ShowContent(strategyBubbleInfoContentEnd, true);
        ShowContent(strategyBubbleInfoContentRepeat, false);
        SetTotalCost();
        OpenBubble(strategyBubbleInfo, ref openedBubbleInfo);
    }

    public void CloseBubbleInfo() => CloseBubble(strategyBubbleInfo, ref openedBubbleInfo);

    public void SetTotalCost()
    {
        tempTotalCost = IsValidId(Id) ? StrategyRules.RepeatCost(Data, Id) : 0;
        StrategyResetBtnRepeat();
    }

    /// <summary>The shop credited chips: Repeat follows the new balance.</summary>
    public void StrategyResetBtnRepeat() => SetAlpha(strategyBubbleBtnRepeat, Data.balance < tempTotalCost ? 0.4f : 1f);

    /// <summary>The bubble texts that name the strategy and the card's settings for a repeat.</summary>
    private void SetBubbleTexts()
    {
        var d = Data;
        SetText(strategyBubbleRepeatText, Localize(StrategiesTextKeys.StrategyRepeatQuestion1) + Localize(NAME_KEY[Id]) + Localize(StrategiesTextKeys.StrategyRepeatQuestion2));
        SetText(strategyBubbleBetText, Localize(MORE_ROUNDS_STRATEGY[Id] ? StrategiesTextKeys.StrategyLabelStartingBet : StrategiesTextKeys.StrategyLabelBetPerSpin) + ":");
        SetText(strategyBubbleBetValueText, Amount(d.strategyActualBet[Id]));
        SetText(strategyBubbleLengthText, Localize(Sequence ? StrategiesTextKeys.StrategyLabelSequenceLength : StrategiesTextKeys.StrategyLabelNumberOfSpins) + ":");
        SetText(strategyBubbleLengthValueText, Count(Sequence ? StrategyRules.ChosenSequenceLength(d, Id) : d.strategyRoundsCount[Id]));
        SetText(strategyBubbleEndText, Localize(StrategiesTextKeys.StrategyHasEnded));
        SetText(strategyBubbleEndText2, Localize(StrategiesTextKeys.StrategyHasEnded));
        SetText(strategyBubbleEarningsText, Localize(StrategiesTextKeys.StrategyEarnings) + ":");
        SetText(strategyBubbleEarningsText2, Localize(StrategiesTextKeys.StrategyEarnings) + ":");
        ShowContent(strategyBubbleInfoContentEnd, true);
        ShowContent(strategyBubbleInfoContentRepeat, false);
    }

    /// <summary>The end bubbles' buttons wait for the end steps and for the piggy-bank-full tutorial.</summary>
    private bool EndBubbleButtonsRefused() => Session.Round.StrategyEnding || PiggyBankFullTutorialDue;

    public void PressedEndStrategyOk()
    {
        if (EndBubbleButtonsRefused()) return;
        StartSequence(nameof(ActivateTempFlag));
        if (openedBubbleInfo2) CloseBubbleInfo2();
        else PressedBtnOk();
    }

    public void PressedBtnOk()
    {
        StopSequence(nameof(OkCoroutine));
        StartSequence(nameof(OkCoroutine));
    }

    private IEnumerator OkCoroutine()
    {
        Session.Round.StrategyEnding = true;
        CloseBubbleInfo();
        yield return Wait025;
        StartSequence(nameof(EndOfStrategyCoroutine2));
    }

    public void PressedEndStrategyRepeat()
    {
        if (EndBubbleButtonsRefused() || Data.balance < tempTotalCost) return;
        PressedBtnRepeat();
    }

    /// <summary>The end bubble turns to the repeat question.</summary>
    public void PressedBtnRepeat()
    {
        if (!openedBubbleInfo) return;
        StartSequence(nameof(SwitchToRepeatCoroutine));
    }

    private IEnumerator SwitchToRepeatCoroutine()
    {
        Session.Round.StrategyEnding = true;
        FadeContent(strategyBubbleInfoContentRepeat, true, DURATION_CHANGE_BTNS_SPIN_AND_STOP);
        FadeContent(strategyBubbleInfoContentEnd, false, DURATION_CHANGE_BTNS_SPIN_AND_STOP);
        yield return Engine.Sequences.Wait.Seconds(DURATION_CHANGE_BTNS_SPIN_AND_STOP);
        Session.Round.StrategyEnding = false;
    }

    public void PressedStrategyRepeatNo()
    {
        if (EndBubbleButtonsRefused()) return;
        StartSequence(nameof(ActivateTempFlag));
        PressedBtnOk();
    }

    public void PressedStrategyRepeatYes()
    {
        if (EndBubbleButtonsRefused()) return;
        StartSequence(nameof(RepeatStrategy));
    }

    /// <summary>The same strategy again with the card's settings; the panel stays, the next Spin places the first chips.</summary>
    private IEnumerator RepeatStrategy()
    {
        Session.Round.StrategyEnding = true;
        CloseBubbleInfo();
        yield return Wait025;
        var d = Data;
        Session.Round.Analytics?.TrackCustomEvent("Repeat_strategy",
            "Strategy_id", Count(Id + 1),
            "Total", d.balance.ToString(CultureInfo.InvariantCulture),
            "Slider_1", d.strategyActualBet[Id].ToString(CultureInfo.InvariantCulture),
            "Slider_2", Count(Sequence ? StrategyRules.ChosenSequenceLength(d, Id) : d.strategyRoundsCount[Id]));
        yield return null;
        placingChips = false;
        pressedSpinStrategyFlag = false;
        Show(strategyOverlayFull, false);
        Show(strategyOverlayDark, false);
        SetAlpha(btnSpinContent, 1f);
        SetAlpha(strategyBtnStopTexts, 1f);
        StrategyRules.Start(d, Id, Platform.Random);
        SetBtnsSpinAndStop();
        if (Sequence)
        {
            sequencePreviewValues = StrategyRules.LiveSequence(d, Id);
            yield return null;
        }
        SetStrategyInfoTexts(true, true);
        if (Sequence) StartSequence(nameof(InitSequencePreviewValues));
        d.strategiesOldTotal = d.balance;
        d.strategyActive = true;
        Save();
        Session.Round.StrategyEnding = false;
    }

    // ---- bubble helpers -------------------------------------------------------------------------------------

    private void OpenBubble(SceneObject? bubble, ref bool opened)
    {
        if (opened) return;
        opened = true;
        Show(strategyOverlayFull, true);
        Show(strategyOverlayDark, true);
        if (bubble is null) return;
        if (!bubble.ActiveSelf)
        {
            bubble.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            bubble.SetActive(true);
        }
        PlaySound(soundBubbleOpen);
        bubble.Transform.Scale(1f, 0.25f).SetEase(Ease.OutBack);
    }

    private void CloseBubble(SceneObject? bubble, ref bool opened)
    {
        if (!opened) return;
        opened = false;
        PlaySound(soundBubbleClose);
        Show(strategyOverlayFull, false);
        Show(strategyOverlayDark, false);
        if (bubble is null) return;
        bubble.Transform.Scale(new Vector3(0f, 0f, 1f), 0.1f).OnComplete(() => bubble.SetActive(false));
    }

    private static void HideBubble(SceneObject? bubble)
    {
        if (bubble is null) return;
        bubble.SetActive(false);
        bubble.Transform.LocalScale = new Vector3(0f, 0f, 1f);
    }
}
