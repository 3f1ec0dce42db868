using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmara.Engine.Audio;
using Velmara.Engine.Scenes;
using Velmara.Engine.Sequences;
using Velmara.Engine.Tweens;
using Velmara.Engine.Ui;
using Velmara.Game.Shell;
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
        SetText(strategyInfoLabelLine1, Localize(Sequence ? TextKeys.StrategyLabelSequenceLength : TextKeys.StrategyLabelSpinsLeft) + ":");
        SetText(strategyInfoLabelLine2, Localize(TextKeys.StrategyLabelCurrentBet) + ":");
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

    private void SetUpSequenceButton()
    {
        Show(contentStrategySequence, Sequence);
        var open = Sequence && showedSequencePreview;
        Show(sequencePreview, Sequence);
        Show(sequenceBtnInfo, open);
        Show(btnPreviewBgOpened, open);
        Show(btnPreviewBgClosed, !open);
        if (sequencePreview is not null) sequencePreview.Transform.LocalScale = open ? Vector3.One : new Vector3(0f, 0f, 1f);
        if (sequenceBtnPreviewIconArrow is not null)
            sequenceBtnPreviewIconArrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, open ? 179.9f : 0f);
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
        Show(autospinMenu, false);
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
        SendGame(Msg.ActivateBtnsAfterStrategy);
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
        SendGame(Msg.SetSelectedChipAfterStrategy);
    }

    // ---- sequence strip, the controller's side ----------------------------------------------------

    /// <summary>The strip gets the run's id and values once its object is in the scene; the wait ends with the strategies.</summary>
    private IEnumerator InitSequencePreviewValues()
    {
        yield return Wait025;
        while (sequencePreview is null || !sequencePreview.ActiveInHierarchy) yield return Wait01;
        strategiesMenu?.Send(Msg.SetStrategyId, Id);
        strategiesMenu?.Send(Msg.Init, sequencePreviewValues);
    }

    private IEnumerator AddNumberCoroutine()
    {
        yield return null;
        if (sequencePreviewValues.Length > 0) strategiesMenu?.Send(Msg.AddNumber, sequencePreviewValues[^1]);
    }

    /// <summary>The strip button opens or closes the strip; its first opening ever also opens the hint once.</summary>
    public void PressedBtnSequencePreview()
    {
        showedSequencePreview = !showedSequencePreview;
        PlaySound(showedSequencePreview ? soundDialogOpen : soundDialogClose);
        Show(btnPreviewBgOpened, showedSequencePreview);
        Show(btnPreviewBgClosed, !showedSequencePreview);
        Show(sequenceBtnInfo, showedSequencePreview);
        sequenceBtnPreviewIconArrow?.Transform.LocalRotate(showedSequencePreview ? 179.9f : 0f, 0.25f);
        sequencePreview?.Transform.Scale(showedSequencePreview ? new Vector3(1f, 1f, 1f) : new Vector3(0f, 0f, 1f), 0.25f)
            .SetEase(showedSequencePreview ? Ease.OutBack : Ease.Flash);
        if (showedSequencePreview && !Data.strategyFirstTimePreviewHints)
        {
            Data.strategyFirstTimePreviewHints = true;
            Save();
            if (!showedSequencePreviewHint) PressedSequencePreviewHint();
        }
    }

    public void PressedSequencePreviewHint()
    {
        showedSequencePreviewHint = !showedSequencePreviewHint;
        if (showedSequencePreviewHint)
        {
            Show(sequencePreviewBubble, true);
            Show(strategyOverlayFull, true);
            Show(strategyOverlayDark, true);
            PlaySound(soundBubbleOpen);
            sequencePreviewBubble?.Transform.Scale(1f, 0.25f).SetEase(Ease.OutBack);
        }
        else
        {
            PlaySound(soundBubbleClose);
            Show(sequencePreviewBubble, false);
            Show(strategyOverlayFull, false);
            Show(strategyOverlayDark, false);
        }
    }

    public void InitBubbleSequencePreview()
    {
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
        if (GameController.strategyEndFlag) return;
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
