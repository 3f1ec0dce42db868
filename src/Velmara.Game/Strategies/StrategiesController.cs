using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Strategies;

/// <summary>
/// The strategy engine on the strategies object: it starts a run with the card's settings, plays each spin as a table
/// spin (the table cleared, the chips sent to the layout's own areas, the wheel started by the table controller), evaluates
/// what the table paid, and continues, ends, stops or repeats the run. The run's state lives in the record, so a run
/// survives a restart; a spin paid before a quit is evaluated once at the next start.
/// </summary>
public sealed partial class StrategiesController : GameComponent
{
    // ---- fixed values -----------------------------------------------------------------------------

    public float DURATION_STRATEGY_INFO_ANIMATION = 0.1f;
    public float DURATION_CHANGE_BTNS_SPIN_AND_STOP = 0.15f;
    public float DURATION_AUTOSPIN_MENU_DELAY = 0.1f;
    public float DURATION_SHOW_AUTOSPIN_MENU = 0.25f;
    public float DURATION_HIDE_AUTOSPIN_MENU = 0.1f;
    public int[] autospinValues = new int[4];

    // ---- scene references -------------------------------------------------------------------------

    /// <summary>The main table object.</summary>
    public SceneObject? game;

    public LayoutScript? layoutScript;

    /// <summary>The object whose components take the sequence strip's messages.</summary>
    public SceneObject? strategiesMenu;

    /// <summary>The piggy-bank tutorial's and the shop's objects: the end of a run waits while either shows.</summary>
    public SceneObject? piggyBankTutorial;
    public SceneObject? shop;

    // ---- run state ----------------------------------------------------------------------------------

    /// <summary>A spin's placement is in progress; a second press is ignored meanwhile.</summary>
    public bool placingChips;

    /// <summary>A spin of this run was pressed since it started, resumed or was repeated.</summary>
    public bool pressedSpinStrategyFlag;

    /// <summary>The values the sequence strip shows.</summary>
    public long[] sequencePreviewValues = [];

    /// <summary>The strategy the running run plays; the menu's choice in the record may change without touching it.</summary>
    public int runStrategyId = -1;

    /// <summary>The strategies menu is built: the table's Strategies button opens it.</summary>
    public bool HasMenu => strategiesContent is not null && strategyItems.Length > 0;

    private PlayerController.PlayerData Data => Session.Record.Data;

    private int Id => runStrategyId;

    private bool Sequence => RunsOnSequence(Id);

    private static readonly WaitSeconds Wait01 = Wait.Seconds(0.1f);
    private static readonly WaitSeconds Wait025 = Wait.Seconds(0.25f);
    private static readonly WaitSeconds Wait05 = Wait.Seconds(0.5f);
    private static readonly WaitSeconds Wait1 = Wait.Seconds(1f);

    private void SendGame(Engine.Messaging.Message message) => game?.Send(message);

    private void Save() => SendGame(TableMessages.SetSaveFlag);

    // ---- start of a run ---------------------------------------------------------------------------

    /// <summary>A card's Spin: a new run of <paramref name="id"/> with the card's settings. Starting a run places no chips.</summary>
    public void PlayStrategy(int id)
    {
        var d = Data;
        if (!IsValidId(id) || d.strategyActive) return;
        runStrategyId = id;
        SendGame(TableMessages.HideAllBubblesBeforeStrategy);
        SendGame(TableMessages.PressedBtnClear);
        pressedSpinStrategyFlag = false;
        StrategyRules.Start(d, id, Platform.Random);
        Save();
        InitBtnsSpinAndStop();
        StopSequence(nameof(PlayStrategyCoroutine));
        StartSequence(nameof(PlayStrategyCoroutine));
        // The menu goes for the run; its overlay stays while the run's panel is in.
        HideStrategiesContent(true, false);
        CloseStrategiesMenu(false, false);
    }

    private IEnumerator PlayStrategyCoroutine()
    {
        var d = Data;
        if (Sequence)
        {
            sequencePreviewValues = StrategyRules.LiveSequence(d, Id);
            yield return null;
        }
        SetStrategyInfoTexts(true, false);
        if (Sequence) StartSequence(nameof(InitSequencePreviewValues));
        d.strategiesOldTotal = d.balance;
        d.strategyActive = true;
        Save();
        yield return null;
        yield return Wait025;
        SendGame(TableMessages.DeactivateBtnsBeforeStrategy);
        ShowParticlesPiggyBankIcon();
        yield return null;
        StartSequence(nameof(ActivateStrategyInfo));
    }

    // ---- one spin ---------------------------------------------------------------------------------

    /// <summary>One spin of the run, pressed through the table controller's readiness checks.</summary>
    public void PressedSpinStrategy()
    {
        var d = Data;
        // A press while the last one's chips are being laid belongs to that spin.
        if (placingChips) return;
        if (!d.strategyActive)
        {
            SendGame(TableMessages.ReleaseStrategySpin);
            return;
        }
        placingChips = true;
        pressedSpinStrategyFlag = true;
        ShowSpinUnderWay();
        SendGame(TableMessages.HideAllBubblesBeforeStrategy);
        var spinsBefore = d.selectedStrategyActualRoundsCount;
        if (!Sequence && spinsBefore > 0)
        {
            StrategyRules.CountSpin(d, Id);
            Save();
            StartSequence(SetActualSpinsLeft, false);
        }
        StrategyRules.MarkSpinPressed(d);
        CountAutospinPress(spinsBefore);
        StartSequence(nameof(PlaceChips));
    }

    private IEnumerator PlaceChips()
    {
        var d = Data;
        if (!RunGoesOn()) yield break;
        if (d.betsInLayout)
        {
            SendGame(TableMessages.ForcedClear);
            yield return Wait05;
        }
        yield return Wait01;
        while (layoutScript is not null && layoutScript.IsBlockedLayoutChange()) yield return Wait01;
        if (!RunGoesOn()) yield break;

        // What cannot be placed whole (free balance, the layout's 500 chips) ends the run before it spins.
        var plan = StrategyRules.PlanSpin(d, Id);
        if (layoutScript is null || !plan.Fits(d.balance - d.bet))
        {
            EndWithoutSpin();
            yield break;
        }
        Session.Round.StrategyChipsPlacing = (int)plan.ChipCount;
        foreach (var (position, chipIds) in plan.Positions)
        {
            var area = layoutScript.GetPositionArea(position);
            if (area is null) continue;
            foreach (var chip in chipIds)
            {
                d.selectedChipId = chip;
                area.Send(LayoutMessages.PlaceChipOnPosition);
            }
        }
        if (layoutScript.model.TotalStake != plan.Stake)
        {
            // The layout refused part of the spin: nothing of it is played.
            SendGame(TableMessages.ForcedClear);
            Session.Round.StrategyChipsPlacing = 0;
            EndWithoutSpin();
            yield break;
        }
        yield return Wait.EndOfFrame;
        StartSequence(StartStrategy, plan.Stake);
    }

    private IEnumerator StartStrategy(long stake)
    {
        yield return Wait1;
        Session.Round.StrategyChipsPlacing = 0;
        placingChips = false;
        var d = Data;
        if (!RunGoesOn()) yield break;
        SetStrategyInfoTexts(false, false);
        // The spin's stake and the balance before it stay in the record until the spin is evaluated.
        StrategyRules.MarkSpinStarted(d, stake);
        Save();
        SendGame(TableMessages.SetGameStateRouletteSpins);
    }

    /// <summary>The run is still on while its spin is prepared; a run that ended meanwhile gives the table its Spin back.</summary>
    private bool RunGoesOn()
    {
        if (Data.strategyActive) return true;
        placingChips = false;
        SendGame(TableMessages.ReleaseStrategySpin);
        return false;
    }

    /// <summary>
    /// The next spin cannot be staked as planned: the spin counted at the press is given back and the run ends out of
    /// chips, with nothing on the table and nothing spun.
    /// </summary>
    private void EndWithoutSpin()
    {
        var d = Data;
        Session.Round.StrategyEnding = true;
        placingChips = false;
        SendGame(TableMessages.ReleaseStrategySpin);
        StrategyRules.GiveBackSpin(d, Id);
        Save();
        EndRun(RunEnd.OutOfChips);
    }

    // ---- resume after a start ----------------------------------------------------------------------

    /// <summary>
    /// The table found an active run at the start of the main scene. A spin of it that the table paid before the quit is
    /// evaluated first; one that never reached its result is given back with the table cleared. A run that can go on waits
    /// for its next Spin with the panel in; one that cannot ends with its end bubble.
    /// </summary>
    public void PlayStrategyAfterStart()
    {
        pressedSpinStrategyFlag = false;
        runStrategyId = Data.selectedStrategy;
        var interrupted = interruptedAtStart;
        interruptedAtStart = default;
        InitBtnsSpinAndStop();
        StopSequence(nameof(PlayStrategyAfterStartCoroutine));
        StartSequence(PlayStrategyAfterStartCoroutine, interrupted);
    }

    /// <summary>How the record left a run's spin, read when the scene wakes, before the table's start resets its bet.</summary>
    private (bool paid, bool unplayed) interruptedAtStart;

    protected override void Awake()
    {
        var d = Data;
        if (!d.strategyActive) return;
        var paid = StrategyRules.PendingSpinWasPaid(d);
        interruptedAtStart = (paid, !paid && (d.strategySpinPending || d.betsInLayout || d.bet > 0));
    }

    private IEnumerator PlayStrategyAfterStartCoroutine((bool paid, bool unplayed) interrupted)
    {
        var d = Data;
        if (!IsValidId(Id))
        {
            d.strategyActive = false;
            Save();
            CloseStrategiesCompletely();
            yield break;
        }
        if (MenuState.LastCentered == -1 || MenuState.LastCentered != Id)
        {
            MenuState.LastCentered = Id;
            MenuState.LastCenteredDetail = false;
        }
        InitBubbleStopStrategy();
        InitBubbleInfo();
        InitBubbleSequencePreview();
        SendGame(TableMessages.HideAllBubblesBeforeStrategy);

        // The layout brings its saved chips back 0.1 s after the start; the table is cleared after that.
        yield return Wait.Seconds(0.3f);
        var end = RunEnd.Continues;
        if (interrupted.paid)
        {
            var win = StrategyRules.PaidWinOfInterruptedSpin(d);
            end = StrategyRules.Evaluate(d, Id, win, d.strategySpinStake, d.balance - d.bet).End;
            Save();
        }
        else if (interrupted.unplayed)
        {
            StrategyRules.GiveBackSpin(d, Id);
            Save();
            SendGame(TableMessages.ForcedClear);
        }
        if (end == RunEnd.Continues && !StrategyRules.CanResume(d))
            end = HasSomethingLeft(d) ? RunEnd.OutOfChips : RunEnd.StrategyHasEnded;

        if (Sequence)
        {
            sequencePreviewValues = StrategyRules.LiveSequence(d, Id);
            yield return null;
        }
        SetStrategyInfoTexts(true, false);
        if (Sequence) StartSequence(nameof(InitSequencePreviewValues));
        SendGame(TableMessages.DeactivateBtnsBeforeStrategy);
        placingChips = false;
        Show(strategyOverlayFull, false);
        Show(strategyOverlayDark, false);
        yield return null;
        StartSequence(nameof(ActivateStrategyInfo));
        if (end != RunEnd.Continues)
        {
            Session.Round.StrategyEnding = true;
            EndRun(end);
        }
    }

    private bool HasSomethingLeft(PlayerController.PlayerData d) =>
        Sequence ? d.selectedStrategyActualSequenceLength > 0 : d.selectedStrategyActualRoundsCount > 0;

    // ---- leaving the strategies ------------------------------------------------------------------

    /// <summary>
    /// The strategies close completely. Without the strategies menu this is also where an ended run goes back to the table;
    /// the flags that the object's own sequences would clear later are cleared here, since they go with it.
    /// </summary>
    private void CloseStrategiesCompletely()
    {
        ShowParticlesPiggyBankIcon();
        disabledEndOfStrategyCoroutine2 = false;
        Session.Round.StrategyEnding = false;
        pausedAutospin = false;
        Obj.SetActive(false);
    }

    /// <summary>The table's Strategies button (and the end of a run that leaves chips): the menu flies in.</summary>
    public void OpenStrategiesMenu()
    {
        StopSequence(nameof(AutospinRetry));
        pausedAutospin = false;
        if (activeAutospinRunning)
        {
            activeAutospinRunning = false;
            SaveAutospinParam();
        }
        if (Data.strategyActive) return;
        if (HasMenu) StartMenuOpening();
        else CloseStrategiesCompletely();
    }

    /// <summary>The back key and the menu's close button while no run is active; refused during a move or the opening.</summary>
    public void PressedBtnX()
    {
        if (Data.strategyActive || openedBubbleInfo || openedBubbleInfo2) return;
        if (!HasMenu || !IsShown(strategiesContent))
        {
            CloseStrategiesCompletely();
            return;
        }
        if (!disabledNextStrategy && flagEnabledUpdate) CloseStrategiesMenu(true, true);
    }
}
