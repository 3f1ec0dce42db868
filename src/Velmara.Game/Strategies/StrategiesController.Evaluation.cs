using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Strategies;

/// <summary>The back half of the engine: a spin's evaluation, the continuation, and the way from the end of a run back to the table.</summary>
public sealed partial class StrategiesController
{
    /// <summary>The after-OK sequence is running.</summary>
    public bool disabledEndOfStrategyCoroutine2;

    /// <summary>
    /// A spin of the run is over and the table has settled it: <paramref name="win"/> is what it paid back, stakes included.
    /// The record already holds the settled balance (the win is in it, the bet is 0), so that balance alone decides
    /// whether the next bet is covered; the earnings count the stake the spin really placed.
    /// </summary>
    public void EvaluateStrategy(long win)
    {
        var d = Data;
        if (!d.strategyActive || !IsValidId(Id)) return;
        Session.Round.StrategyEnding = true;
        var stake = d.strategySpinPending ? d.strategySpinStake : d.selectedStrategyActualBet;
        var result = StrategyRules.Evaluate(d, Id, Math.Max(0, win), stake, d.balance - d.bet);
        TellSequenceStrip(result.Change);
        Save();
        if (result.End == RunEnd.Continues) StartSequence(nameof(ContinueStrategy));
        else EndRun(result.End);
    }

    private void TellSequenceStrip(SequenceChange change)
    {
        if (change == SequenceChange.None) return;
        sequencePreviewValues = StrategyRules.LiveSequence(Data, Id);
        switch (change)
        {
            case SequenceChange.Added:
                StartSequence(nameof(AddNumberCoroutine));
                break;
            case SequenceChange.RemovedLastTwo:
                strategiesMenu?.Send(StrategiesMessages.RemoveLastTwoNumbers);
                break;
            case SequenceChange.RemovedFirstAndLast:
                strategiesMenu?.Send(StrategiesMessages.RemoveFirstAndLastNumber);
                break;
        }
    }

    /// <summary>A spin that does not end the run: the panel is given back, and autospin presses the next Spin itself.</summary>
    private IEnumerator ContinueStrategy()
    {
        Session.Round.StrategyEnding = false;
        SetStrategyInfoTexts(false, false);
        placingChips = false;
        Show(strategyOverlayFull, false);
        Show(strategyOverlayDark, false);
        SetAlpha(btnSpinContent, 1f);
        SetAlpha(strategyBtnStopTexts, 1f);
        SetBtnsSpinAndStop();
        if (PiggyBankFullTutorialDue)
        {
            PauseStrategy();
            yield break;
        }
        if (activeAutospin && autospinActualValue > 0)
        {
            StopSequence(nameof(AutospinRetry));
            StartSequence(nameof(AutospinRetry));
        }
        else if (afterAutospinFlag) CompleteAutospin();
    }

    /// <summary>
    /// Autospin asks the table for the next spin one frame after the continuation and then every 0.1 s until a spin has
    /// started; before each request it checks that the run is still on, autospin armed and not paused, and no bubble open.
    /// </summary>
    private IEnumerator AutospinRetry()
    {
        yield return null;
        var first = true;
        while (!Session.Round.SpinStarted)
        {
            if (!AutospinMayPress()) yield break;
            SendGame(TableMessages.PressedSpinStrategy);
            if (first)
            {
                first = false;
                yield return null;
            }
            else yield return Wait01;
        }
    }

    private bool AutospinMayPress() =>
        Data.strategyActive && activeAutospin && !pausedAutospin && autospinActualValue > 0 && !AnyBubbleOpen && !PiggyBankFullTutorialDue;

    private bool AnyBubbleOpen =>
        openedBubbleStopStrategy || openedBubbleInfo || openedBubbleInfo2 || showedSequencePreviewHint || IsShown(autospinMenu);

    private bool PiggyBankFullTutorialDue =>
        (Data.piggyBankFull && Session.Record.Tutorials.PiggyBankPending(Data)) || IsShown(PiggyBankTutorialObject);

    // The shop and the piggy-bank tutorial are built beside the strategies; the table controller holds them.
    private SceneObject? PiggyBankTutorialObject => piggyBankTutorial ?? Session.Table?.piggyBankTutorial;

    private SceneObject? ShopObject => shop ?? Session.Table?.Frame.ScreenOf(FeatureScreen.Shop);

    /// <summary>The run is over: the panel shows why, autospin goes, and the end bubble opens with the run's earnings.</summary>
    private void EndRun(RunEnd end)
    {
        var d = Data;
        StopSequence(nameof(AutospinRetry));
        var outOfChips = end == RunEnd.OutOfChips;
        if (outOfChips)
        {
            if (Sequence) StartSequence(SetActualSequenceLength, false);
            StartSequence(SetActualBetCoroutine, (true, false));
        }
        else if (Sequence) StartSequence(nameof(SetEmptySequenceLength));
        SetText(strategyBubbleEndText, Localize(outOfChips ? StrategiesTextKeys.StrategyOutOfChips : StrategiesTextKeys.StrategyHasEnded));
        if (afterAutospinFlag) CompleteAutospin();
        Session.Round.Analytics?.TrackCustomEvent("End_of_strategy",
            "Strategy_id", (Id + 1).ToString(CultureInfo.InvariantCulture),
            "Earnings", d.selectedStrategyActualBalance.ToString(CultureInfo.InvariantCulture),
            "Reason", outOfChips ? "Out_of_chips" : "Strategy_has_ended");
        ShowZeroEarnings(strategyBubbleEarningsValueWinText, strategyBubbleEarningsValueLoseText, d.selectedStrategyActualBalance);
        StartSequence(nameof(ActivateTempFlag));
        d.strategyActive = false;
        Save();
        if (activeAutospin)
        {
            activeAutospin = false;
            DeactivateBtnStopOverlay();
        }
        // Autospin ends with the run: a run that ran out of chips with spins of its count left still had it running,
        // and the record's flag would hold the table's menus, offers and video back for the rest of the session.
        if (activeAutospinRunning)
        {
            activeAutospinRunning = false;
            SaveAutospinParam();
        }
        StopSequence(nameof(EndOfStrategyCoroutine));
        StartSequence(EndOfStrategyCoroutine, d.selectedStrategyActualBalance);
    }

    /// <summary>The earnings line before its count: "0c" in the win text (gain or nothing) or the lose text (a loss).</summary>
    private static void ShowZeroEarnings(Engine.Scenes.SceneObject? winText, Engine.Scenes.SceneObject? loseText, long earnings)
    {
        Show(loseText, earnings < 0);
        Show(winText, earnings >= 0);
        SetText(earnings < 0 ? loseText : winText, "0c");
    }

    private IEnumerator EndOfStrategyCoroutine(long earnings)
    {
        yield return Sequence && IsShown(btnPreviewBgOpened) ? Wait1 : Wait05;
        while (PiggyBankFullTutorialDue || IsShown(ShopObject)) yield return Wait025;
        OpenBubbleInfo();
        if (earnings != 0) StartSequence(ShowEarningsCoroutine, (earnings, earnings > 0));
        StartSequence(nameof(DisableStrategyEndFlag));
    }

    private IEnumerator DisableStrategyEndFlag()
    {
        yield return Wait.Seconds(0.3f);
        Session.Round.StrategyEnding = false;
    }

    /// <summary>After the end bubble's OK: the panel slides out and the table gets its buttons back.</summary>
    private IEnumerator EndOfStrategyCoroutine2()
    {
        if (disabledEndOfStrategyCoroutine2)
        {
            StartSequence(nameof(DisableStrategyEndFlag));
            yield break;
        }
        disabledEndOfStrategyCoroutine2 = true;
        Show(strategyOverlayFull, false);
        Show(strategyOverlayDark, false);
        StartSequence(nameof(DeactivateStrategyInfo));
        ActivateOverlay(false);
        yield return Wait.Seconds(0.8f);
        // A balance that still reaches the smallest chip brings the menu back; otherwise the strategies close.
        if (!HasMenu || Data.balance < Layout.Chips.CHIP_VALUE[Layout.Chips.CHIP_MIN_ID])
        {
            CloseStrategiesCompletely();
            yield break;
        }
        disabledEndOfStrategyCoroutine2 = false;
        OpenStrategiesMenu();
        StartSequence(nameof(DisableStrategyEndFlag));
    }
}
