using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Strategies;

/// <summary>
/// The strategy panel in place of the table's lower bar: the strategy's name, spins left of the total or the sequence's
/// length, the current bet, the run's Spin and Stop, and for the sequence systems the strip and its hint. Every value
/// change is animated; the values themselves come from the record.
/// </summary>
public sealed partial class StrategiesController
{
    // ---- panel parts --------------------------------------------------------------------------------

    /// <summary>The panel; it slides between <see cref="contentPosInY"/> and <see cref="contentPosOutY"/>.</summary>
    public SceneObject? contentStrategy;

    /// <summary>The table's own lower-bar controls, which the panel takes the place of once it is in.</summary>
    public TableControlsCover? contentMain;
    public float contentPosInY;
    public float contentPosOutY = -200f;

    public SceneObject? strategyInfoName;
    public SceneObject? strategyInfoLabelLine1;
    public SceneObject? strategyInfoLabelLine2;

    /// <summary>[0] the spins-left group, [1] the sequence-length group; exactly one is active.</summary>
    public SceneObject[] strategyInfoValueLine1 = [];
    public SceneObject? strategyInfoValueLine1SpinsLeftText;
    public SceneObject? strategyInfoValueLine1TotalSpinsText;
    public SceneObject? strategyInfoValueLine1SequenceLengthText;
    public SceneObject? strategyInfoValueLine2;

    /// <summary>The label column and the value column; their y is element 0 of the positions with the strip closed, 1 with it open.</summary>
    public SceneObject? contentStrategyLabels;
    public SceneObject? contentStrategyValues;
    public float[] contentLabelsPos = [];
    public float[] contentValuesPos = [];

    public SceneObject? contentStrategySequence;
    public SceneObject? btnPreviewBgOpened;
    public SceneObject? btnPreviewBgClosed;
    public SceneObject? sequenceBtnPreviewIconArrow;

    /// <summary>The strip's visual root (scaled 0 closed, 1 open).</summary>
    public SceneObject? sequencePreview;
    public SceneObject? sequenceBtnInfo;
    public SceneObject? sequencePreviewBubble;

    public SceneObject? btnSpin;
    public SceneObject? btnStop;
    public SceneObject? btnSpinContent;
    public SceneObject? btnSpinContentSpin;
    public SceneObject? btnSpinContentSpinHoldForAuto;
    public SceneObject? btnSpinContentAutospin;
    public SceneObject[] btnSpinContentAutospinValue = [];
    public SceneObject? btnStopContentStopStrategy;
    public SceneObject? btnStopContentStopAutospin;
    public SceneObject? strategyBtnStopTexts;

    /// <summary>The Spin button's normal and pressed backgrounds.</summary>
    public SceneObject? strategyBtnSpinBg;
    public SceneObject? strategyBtnSpinBgPressed;

    /// <summary>The table's quick-spin buttons, and their copies over the strategies' full overlay.</summary>
    public SceneObject? mainQuickSpinBtnNormal;
    public SceneObject? mainQuickSpinBtnFast;
    public OverWorldRect? strategyQuickSpinBtnNormal;
    public OverWorldRect? strategyQuickSpinBtnFast;

    public SceneObject? strategyOverlayFull;
    public SceneObject? strategyOverlayDark;
    public SceneObject? tempFlag;

    public SceneObject? soundClick;
    public SceneObject? soundDialogOpen;
    public SceneObject? soundDialogClose;
    public SceneObject? soundBubbleOpen;
    public SceneObject? soundBubbleClose;

    // ---- panel state ------------------------------------------------------------------------------

    /// <summary>The strip is open; kept for the app's run, so the next run opens it as the player left it.</summary>
    public bool showedSequencePreview;
    public bool showedSequencePreviewHint;

    /// <summary>The bet the panel shows; the start of the next count.</summary>
    public long tempOldBet;

    private static readonly WaitSeconds Wait0125 = Wait.Seconds(0.125f);
    private static readonly WaitSeconds Wait0025 = Wait.Seconds(0.025f);

    // ---- texts ----------------------------------------------------------------------------------------

    /// <summary>The panel's and the bubbles' texts; with <paramref name="all"/> every line is rewritten, with
    /// <paramref name="repeat"/> the values are punched, and without either only the length and the bet are animated.</summary>
    public void SetStrategyInfoTexts(bool all, bool repeat)
    {
        var d = Data;
        if (!IsValidId(Id)) return;
        if (all) SetBubbleTexts();
        SetText(strategyInfoName, Localize(NAME_KEY[Id]));
        SetText(strategyInfoLabelLine1, Localize(Sequence ? StrategiesTextKeys.StrategyLabelSequenceLength : StrategiesTextKeys.StrategyLabelSpinsLeft) + ":");
        SetText(strategyInfoLabelLine2, Localize(StrategiesTextKeys.StrategyLabelCurrentBet) + ":");
        if (strategyInfoValueLine1.Length == 2)
        {
            Show(strategyInfoValueLine1[0], !Sequence);
            Show(strategyInfoValueLine1[1], Sequence);
        }
        if (repeat)
        {
            if (Sequence) StartSequence(SetActualSequenceLength, true);
            else StartSequence(SetActualSpinsLeft, true);
            StartSequence(SetActualBetCoroutine, (false, true));
        }
        else if (all)
        {
            WriteLine1();
            StartSequence(SetActualBetInstant, true);
        }
        else
        {
            if (Sequence) StartSequence(SetActualSequenceLength, false);
            StartSequence(SetActualBetCoroutine, (true, false));
            return;
        }
        if (all) SetUpSequenceButton();
    }

    private void WriteLine1()
    {
        var d = Data;
        if (Sequence) SetText(strategyInfoValueLine1SequenceLengthText, Count(d.selectedStrategyActualSequenceLength));
        else
        {
            SetText(strategyInfoValueLine1SpinsLeftText, Count(d.selectedStrategyActualRoundsCount));
            SetText(strategyInfoValueLine1TotalSpinsText, "/" + Count(d.selectedStrategyTotalRoundsCount));
        }
    }

    /// <summary>The strip's button as the player left the strip: open (opened look, info button, strip shown, arrow turned,
    /// columns at their lower place) or closed; a spin-count run has neither.</summary>
    private void SetUpSequenceButton()
    {
        Show(contentStrategySequence, Sequence);
        Show(sequencePreview, Sequence);
        var open = Sequence && showedSequencePreview;
        Show(sequenceBtnInfo, open);
        SetAlpha(sequenceBtnInfo, open ? 1f : 0f);
        Show(btnPreviewBgOpened, open);
        SetAlpha(btnPreviewBgOpened, open ? 1f : 0f);
        Show(btnPreviewBgClosed, !open);
        SetAlpha(btnPreviewBgClosed, open ? 0f : 1f);
        if (sequencePreview is not null)
        {
            sequencePreview.Transform.LocalScale = open ? Vector3.One : new Vector3(0f, 0f, 1f);
            SetAlpha(sequencePreview, open ? 1f : 0f);
        }
        if (sequenceBtnPreviewIconArrow is not null)
            sequenceBtnPreviewIconArrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, open ? 179.9f : 0f);
        SetColumns(open ? 1 : 0, 0f);
    }

    /// <summary>The label and value columns take the y of position <paramref name="index"/>, over <paramref name="duration"/>.</summary>
    private void SetColumns(int index, float duration)
    {
        SetColumn(contentStrategyLabels, contentLabelsPos, index, duration);
        SetColumn(contentStrategyValues, contentValuesPos, index, duration);
    }

    private static void SetColumn(SceneObject? column, float[] positions, int index, float duration)
    {
        if (column?.Transform.Rect is not { } rect || index >= positions.Length) return;
        if (duration <= 0f) rect.AnchoredPosition = rect.AnchoredPosition with { Y = positions[index] };
        else rect.AnchorPosY(positions[index], duration);
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>An amount on the strategy screens: the money format followed by "c".</summary>
    public static string Amount(long value) => Format.GetFormattedMoney(value) + "c";

    private IEnumerator SetActualSpinsLeft(bool repeat) =>
        AnimateLine1(0, strategyInfoValueLine1SpinsLeftText, () => Count(Data.selectedStrategyActualRoundsCount), repeat);

    private IEnumerator SetActualSequenceLength(bool repeat) =>
        AnimateLine1(1, strategyInfoValueLine1SequenceLengthText, () => Count(Data.selectedStrategyActualSequenceLength), repeat);

    private IEnumerator SetEmptySequenceLength() =>
        AnimateLine1(1, strategyInfoValueLine1SequenceLengthText, () => "0", false);

    /// <summary>Without repeat the value fades to 0.25 and back around its change; with repeat its group is punched.</summary>
    private IEnumerator AnimateLine1(int group, SceneObject? text, Func<string> value, bool repeat)
    {
        if (repeat)
        {
            yield return null;
            if (strategyInfoValueLine1.Length > group) strategyInfoValueLine1[group].Transform.PunchScale(new Vector3(0.5f, 0.5f, 0f), 0.25f, 10, 1f);
            SetText(text, value());
            if (group == 0) SetText(strategyInfoValueLine1TotalSpinsText, "/" + Count(Data.selectedStrategyTotalRoundsCount));
            yield break;
        }
        FadeText(text, 0.25f, 0.125f);
        yield return Wait0125;
        SetText(text, value());
        FadeText(text, 1f, 0.125f);
    }

    private IEnumerator SetActualBetInstant(bool delay)
    {
        if (delay) yield return Wait01;
        tempOldBet = Data.selectedStrategyActualBet;
        SetText(strategyInfoValueLine2, Amount(tempOldBet));
    }

    /// <summary>The bet counts from the shown value to the record's in ten steps of a tenth, 25 ms apart, ending exactly on it.</summary>
    private IEnumerator SetActualBetCoroutine((bool delay, bool repeat) how)
    {
        if (how.delay) yield return Wait01;
        if (how.repeat)
        {
            yield return null;
            strategyInfoValueLine2?.Transform.PunchScale(new Vector3(0.5f, 0.5f, 0f), 0.25f, 10, 1f);
        }
        var old = tempOldBet;
        var target = Data.selectedStrategyActualBet;
        tempOldBet = target;
        if (old == target) yield break;
        foreach (var shown in BetCount.Steps(old, target))
        {
            SetText(strategyInfoValueLine2, Amount(shown));
            yield return Wait0025;
        }
    }

    // ---- Spin and Stop contents ----------------------------------------------------------------------

    /// <summary>At a start and a resume: plain Spin (or the hold-for-autospin hint for more than 4 spins), Stop the strategy.</summary>
    public void InitBtnsSpinAndStop()
    {
        SetAlpha(btnSpinContent, 1f);
        activeAutospin = false;
        afterAutospinFlag = false;
        var hold = StrategyRules.OffersAutospin(Id, Data.selectedStrategyActualRoundsCount);
        ShowContent(btnSpinContentSpinHoldForAuto, hold);
        ShowContent(btnSpinContentSpin, !hold);
        ShowContent(btnSpinContentAutospin, false);
        ShowContent(btnStopContentStopStrategy, true);
        ShowContent(btnStopContentStopAutospin, false);
        StopSequence(nameof(ShowAutospinMenuAnimation));
        if (autospinMenu is not null)
        {
            Runtime.Tweens.KillByTarget(autospinMenu.Transform);
            Show(autospinMenu, false);
            SetAlpha(autospinMenu, 0f);
            autospinMenu.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        }
        ShowAutospinOverlayImages(false);
        autospinMenuDelayCounter = autospinReleasedBtnSpinCounter = 0f;
        ShowSpinBgNormal();
        DeactivateBtnStopOverlay();
    }

    /// <summary>The contents follow autospin: armed shows the counter and stop-autospin, otherwise Spin and stop-strategy.</summary>
    public void SetBtnsSpinAndStop()
    {
        if (Sequence) return;
        var d = DURATION_CHANGE_BTNS_SPIN_AND_STOP;
        if (activeAutospin)
        {
            FadeContent(btnSpinContentSpin, false, d);
            FadeContent(btnSpinContentSpinHoldForAuto, false, d);
            FadeContent(btnSpinContentAutospin, true, d);
            FadeContent(btnStopContentStopStrategy, false, d);
            FadeContent(btnStopContentStopAutospin, true, d);
        }
        else
        {
            var hold = StrategyRules.OffersAutospin(Id, Data.selectedStrategyActualRoundsCount);
            FadeContent(btnSpinContentSpin, !hold, d);
            FadeContent(btnSpinContentSpinHoldForAuto, hold, d);
            FadeContent(btnSpinContentAutospin, false, d);
            FadeContent(btnStopContentStopStrategy, true, d);
            FadeContent(btnStopContentStopAutospin, false, d);
        }
    }

    private static void ShowContent(SceneObject? content, bool shown)
    {
        Show(content, shown);
        SetAlpha(content, shown ? 1f : 0f);
    }

    private static void FadeContent(SceneObject? content, bool shown, float duration)
    {
        if (content is null) return;
        if (shown)
        {
            content.SetActive(true);
            content.GetComponent<OpacityGroup>()?.Fade(1f, duration);
        }
        else if (content.ActiveSelf)
            content.GetComponent<OpacityGroup>()?.Fade(0f, duration).OnComplete(() => content.SetActive(false));
    }

    /// <summary>While a spin is prepared and played the panel cannot be touched: the full overlay without its darkening.</summary>
    private void ShowSpinUnderWay()
    {
        Show(strategyOverlayFull, true);
        Show(strategyOverlayDark, false);
        DeactivateBtnStopOverlay();
        HideAutospinMenu(false);
        SetAlpha(btnSpinContent, 0.4f);
        SetAlpha(strategyBtnStopTexts, 0.4f);
    }

    // ---- panel in and out ----------------------------------------------------------------------------

    private IEnumerator ActivateStrategyInfo()
    {
        yield return null;
        PlaySound(soundDialogOpen);
        if (contentStrategy?.Transform.Rect is { } rect)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = contentPosOutY };
            contentStrategy.SetActive(true);
            rect.AnchorPosY(contentPosInY, DURATION_STRATEGY_INFO_ANIMATION * 2f).SetEase(Ease.OutCirc);
        }
        yield return Wait.Seconds(DURATION_STRATEGY_INFO_ANIMATION);
        PlaySound(soundDialogClose);
        yield return Wait.Seconds(DURATION_STRATEGY_INFO_ANIMATION);
        contentMain?.Cover();
    }

    private IEnumerator DeactivateStrategyInfo()
    {
        StopSequence(nameof(ActivateStrategyInfo));
        contentMain?.Uncover();
        PlaySound(soundDialogOpen);
        if (contentStrategy?.Transform.Rect is { } rect) rect.AnchorPosY(contentPosOutY, DURATION_STRATEGY_INFO_ANIMATION).SetEase(Ease.OutFlash);
        yield return Wait.Seconds(DURATION_STRATEGY_INFO_ANIMATION);
        Show(contentStrategy, false);
        SendGame(TableMessages.ActivateBtnsAfterStrategy);
        PlaySound(soundDialogClose);
        yield return Wait.Seconds(DURATION_STRATEGY_INFO_ANIMATION);
        SetAlpha(btnSpinContent, 1f);
        SetAlpha(strategyBtnStopTexts, 1f);
        StartSequence(nameof(SetChipsScrollView));
    }

    private IEnumerator SetChipsScrollView()
    {
        if (!pressedSpinStrategyFlag) yield break;
        pressedSpinStrategyFlag = false;
        yield return Wait05;
        SendGame(LayoutMessages.SetSelectedChipAfterStrategy);
    }

    // ---- sequence strip, the controller's side ----------------------------------------------------

    /// <summary>The strip gets the run's id and values once its object is in the scene; the wait ends with the strategies.</summary>
    private IEnumerator InitSequencePreviewValues()
    {
        yield return Wait025;
        while (sequencePreview is null || !sequencePreview.ActiveInHierarchy) yield return Wait01;
        strategiesMenu?.Send(StrategiesMessages.SetStrategyId, Id);
        strategiesMenu?.Send(StrategiesMessages.Init, sequencePreviewValues);
    }

    private IEnumerator AddNumberCoroutine()
    {
        yield return null;
        if (sequencePreviewValues.Length > 0) strategiesMenu?.Send(StrategiesMessages.AddNumber, sequencePreviewValues[^1]);
    }

    /// <summary>The strip button opens or closes the strip; the opening and the closing stop each other.</summary>
    public void PressedBtnSequencePreview()
    {
        showedSequencePreview = !showedSequencePreview;
        if (showedSequencePreview)
        {
            StopSequence(nameof(HideSequencePreview));
            StartSequence(nameof(ShowSequencePreview));
        }
        else
        {
            StopSequence(nameof(ShowSequencePreview));
            StartSequence(nameof(HideSequencePreview));
        }
    }

    private const float StripSwitch = 0.25f;
    private static readonly WaitSeconds Wait02 = Wait.Seconds(0.2f);

    /// <summary>The opened look and the info button fade in, the columns drop, the arrow turns; then the strip grows in. Its
    /// first opening ever also opens the hint, once per player.</summary>
    private IEnumerator ShowSequencePreview()
    {
        Show(btnPreviewBgOpened, true);
        Show(sequenceBtnInfo, true);
        SetAlpha(sequencePreview, 1f);
        yield return null;
        Fade(btnPreviewBgOpened, 1f, StripSwitch);
        Fade(btnPreviewBgClosed, 0f, StripSwitch);
        Fade(sequenceBtnInfo, 1f, StripSwitch);
        SetColumns(1, StripSwitch);
        sequenceBtnPreviewIconArrow?.Transform.LocalRotate(179.9f, StripSwitch);
        yield return Wait02;
        sequencePreview?.Transform.Scale(Vector3.One, StripSwitch).SetEase(Ease.OutBack);
        PlaySound(soundDialogOpen);
        yield return Wait025;
        Show(btnPreviewBgClosed, false);
        if (!Data.strategyFirstTimePreviewHints)
        {
            Data.strategyFirstTimePreviewHints = true;
            Save();
            if (!showedSequencePreviewHint) PressedSequencePreviewHint();
        }
    }

    /// <summary>The closed look comes back and the info button goes as the strip shrinks away and the columns rise.</summary>
    private IEnumerator HideSequencePreview()
    {
        Show(btnPreviewBgClosed, true);
        yield return null;
        Fade(btnPreviewBgOpened, 0f, StripSwitch);
        Fade(btnPreviewBgClosed, 1f, StripSwitch);
        Fade(sequenceBtnInfo, 0f, StripSwitch);
        sequencePreview?.Transform.Scale(new Vector3(0f, 0f, 1f), StripSwitch).SetEase(Ease.Flash);
        PlaySound(soundDialogClose);
        SetColumns(0, StripSwitch);
        sequenceBtnPreviewIconArrow?.Transform.LocalRotate(0f, StripSwitch);
        yield return Wait025;
        Show(btnPreviewBgOpened, false);
        Show(sequenceBtnInfo, false);
        SetAlpha(sequencePreview, 0f);
    }

    /// <summary>The info button opens or closes the sequence hint over the darkened table; the two stop each other.</summary>
    public void PressedSequencePreviewHint()
    {
        showedSequencePreviewHint = !showedSequencePreviewHint;
        if (showedSequencePreviewHint)
        {
            StopSequence(nameof(HideBubbleSequencePreview));
            StartSequence(nameof(ShowBubbleSequencePreview));
        }
        else
        {
            StopSequence(nameof(ShowBubbleSequencePreview));
            StartSequence(nameof(HideBubbleSequencePreview));
        }
    }

    private IEnumerator ShowBubbleSequencePreview()
    {
        Show(sequencePreviewBubble, true);
        Show(strategyOverlayFull, true);
        Show(strategyOverlayDark, true);
        yield return null;
        PlaySound(soundBubbleOpen);
        sequencePreviewBubble?.Transform.Scale(1f, 0.25f).SetEase(Ease.OutBack);
    }

    /// <summary>The hint shrinks away in 0.1 s; 0.1 s later it and the overlays go.</summary>
    private IEnumerator HideBubbleSequencePreview()
    {
        PlaySound(soundBubbleClose);
        sequencePreviewBubble?.Transform.Scale(new Vector3(0f, 0f, 1f), 0.1f);
        yield return Wait01;
        Show(strategyOverlayFull, false);
        Show(strategyOverlayDark, false);
        Show(sequencePreviewBubble, false);
    }

    public void InitBubbleSequencePreview()
    {
        StopSequence(nameof(ShowBubbleSequencePreview));
        StopSequence(nameof(HideBubbleSequencePreview));
        if (sequencePreviewBubble is not null) Runtime.Tweens.KillByTarget(sequencePreviewBubble.Transform);
        Show(sequencePreviewBubble, false);
        if (sequencePreviewBubble is not null) sequencePreviewBubble.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        showedSequencePreviewHint = false;
    }

    // ---- earnings, hold flag, overlay -----------------------------------------------------------------

    /// <summary>The earnings count from 0 in ten steps of a tenth, 25 ms apart: "+ 1,250c" or "- 230c".</summary>
    private IEnumerator ShowEarningsCoroutine((long earnings, bool win) value)
    {
        yield return Wait05;
        var sign = value.earnings > 0 ? "+ " : "- ";
        var a = Math.Abs(value.earnings);
        foreach (var shown in BetCount.Steps(0, a))
        {
            var text = sign + Amount(shown);
            if (value.win)
            {
                SetText(strategyBubbleEarningsValueWinText, text);
                SetText(strategyBubbleEarningsValueWinText2, text);
            }
            else
            {
                SetText(strategyBubbleEarningsValueLoseText, text);
                SetText(strategyBubbleEarningsValueLoseText2, text);
            }
            yield return Wait0025;
        }
    }

    /// <summary>The hold flag shows for 1 s; the table offers wait while it shows.</summary>
    private IEnumerator ActivateTempFlag()
    {
        Show(tempFlag, true);
        yield return Wait1;
        Show(tempFlag, false);
    }

    /// <summary>A tap on the full overlay closes the topmost bubble; during a spin it does nothing.</summary>
    public void PressedOverlayFull()
    {
        if (Session.Round.StrategyEnding) return;
        if (showedSequencePreviewHint) PressedSequencePreviewHint();
        else if (IsShown(autospinMenu)) HideAutospinMenu(true);
        else if (openedBubbleInfo)
        {
            // The same guards as the OK button, without its hold flag.
            if (EndBubbleButtonsRefused()) return;
            PressedBtnOk();
        }
        else if (openedBubbleInfo2) CloseBubbleInfo2();
        else if (openedBubbleStopStrategy) PressedConfirmationStopStrategy(false);
    }

    // ---- helpers --------------------------------------------------------------------------------------

    private string Localize(string key) => Runtime.Localization.Get(key);

    private static bool IsShown(SceneObject? obj) => obj is not null && obj.IsAlive && obj.ActiveInHierarchy;

    private static void Show(SceneObject? obj, bool value)
    {
        if (obj is not null && obj.IsAlive && obj.ActiveSelf != value) obj.SetActive(value);
    }

    private static void SetText(SceneObject? obj, string value)
    {
        var text = obj?.GetComponent<Text>();
        if (text is not null && text.Value != value) text.Value = value;
    }

    private static void SetAlpha(SceneObject? obj, float alpha)
    {
        var group = obj?.GetComponent<OpacityGroup>();
        if (group is not null) group.Alpha = alpha;
    }

    private static void Fade(SceneObject? obj, float alpha, float duration) => obj?.GetComponent<OpacityGroup>()?.Fade(alpha, duration);

    private static void FadeText(SceneObject? obj, float alpha, float duration) => obj?.GetComponent<Text>()?.Fade(alpha, duration);

    private void PlaySound(SceneObject? sound)
    {
        if (Data.sounds) sound?.GetComponent<AudioSource>()?.Play();
    }
}

/// <summary>The panel's counts: ten steps from one amount to another, a tenth of the difference each (truncated), the last exact.</summary>
public static class BetCount
{
    public static IEnumerable<long> Steps(long from, long to)
    {
        var step = (to - from) / 10;
        var shown = from;
        for (var i = 1; i <= 10; i++)
        {
            shown = i == 10 ? to : shown + step;
            yield return shown;
        }
    }
}
