namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// One round: Idle → spin press → RouletteSpins (the wheel) → Evaluation (back on the layout, the bets
/// resolved) → Idle. The wheel, the layout's resolution and the strategies drive it with named messages.
/// </summary>
public sealed partial class GameController
{
    /// <summary>A table button was pressed less than 0.35 s ago.</summary>
    internal bool disabledMainControls;

    /// <summary>The resolution was requested and the round is not released yet.</summary>
    internal bool playBtnWaiting;

    public int winningNumber = -1;
    public int winningNumber2 = -1;

    /// <summary>A number arrived in this round and the resolution is still to be requested.</summary>
    internal bool changedWinningNumber;

    /// <summary>Counts the spins started in this scene; a round's settlement is applied once, for the round it belongs to.</summary>
    internal int roundNumber;

    // The upper bar's feature buttons a strategy spin dimmed (the statistics' dim on their own).
    private readonly List<Engine.Scenes.SceneObject> dimmedByStrategy = new();

    private static readonly WaitSeconds Wait005 = Wait.Seconds(0.05f);

    /// <summary>The first-run tutorial leads the table: only while its screen is part of the scene.</summary>
    private bool TutorialRuns => tutorial is not null && Session.Record.Tutorials.FirstRunPending(Session.Record.Data);

    /// <summary>The table takes its buttons: idle, no registered screen covering it, no guard running.</summary>
    public bool IsBtnReady()
    {
        var data = Session.Record.Data;
        if (TutorialRuns && data.tutorialStep == 0) return false;
        if (activatePlayCounter > 0f) return false;
        if (Round.State != GameState.Idle) return false;
        if (Screens.AnyCoversTable()) return false;
        if (shiftMainCanvasCounter > 0f) return false;
        if (IsShown(placeholder)) return false;
        return true;
    }

    private bool StrategiesMenuVisible => Frame.Visible(FeatureScreen.Strategies);

    /// <summary>The strategies' object, where a strategy run hears the round.</summary>
    private Engine.Scenes.SceneObject? strategies => Frame.ScreenOf(FeatureScreen.Strategies);

    /// <summary>Shown over the table while a strategy run spins by itself.</summary>
    private Engine.Scenes.SceneObject? StrategiesAutospinOverlay => strategies?.GetComponent<Strategies.StrategiesController>()?.strategyOverlay;

    private bool PiggyBankFullTutorialPending => Session.Record.Tutorials.PiggyBankPending(Session.Record.Data) && Session.Record.Data.piggyBankFull;

    internal bool SpinAllowed() =>
        IsBtnReady() && !PiggyBankFullTutorialPending && !playBtnWaiting && !Round.SpinStarted && !Round.StrategyEnding
        && Round.ActivePlay && Round.State != GameState.RouletteSpins && !disabledMainControls;

    public void PressedBtnSpin()
    {
        if (!SpinAllowed()) return;
        DisableMainControls();
        PlaySoundClick();
        Round.SpinStarted = true;
        SetGameStateRouletteSpins();
    }

    public void PressedSpinStrategy()
    {
        if (!SpinAllowed() || IsShown(piggyBankTutorial)) return;
        DisableMainControls();
        PlaySoundClick();
        Round.SpinStarted = true;
        strategies?.Send(TableMessages.PressedSpinStrategy);
        dimmedByStrategy.Clear();
        foreach (var button in Frame.ButtonsDimmedByStrategySpin())
        {
            if (Opacity(button) != 1f) continue;
            dimmedByStrategy.Add(button);
            FadeGroup(button, 0.4f, 0.25f);
        }
        if (ingameBtnStatistics.Length > 0 && Opacity(ingameBtnStatistics[0]) == 1f)
        {
            disabledIngameBtnStatistics = true;
            foreach (var b in ingameBtnStatistics) FadeGroup(b, 0.4f, 0.25f);
        }
    }

    public void PressedStopStrategy()
    {
        var data = Session.Record.Data;
        if (PiggyBankFullTutorialPending || IsShown(piggyBankTutorial) || Round.StrategyEnding || !data.strategyActive
            || Round.State == GameState.RouletteSpins || disabledMainControls)
            return;
        DisableMainControls();
        strategies?.Send(TableMessages.PressedStopStrategy);
    }

    /// <summary>The spin starts: the wheel turns, the bars go, and in the same call the state becomes RouletteSpins.</summary>
    public void SetGameStateRouletteSpins()
    {
        var data = Session.Record.Data;
        roundNumber++;
        if (TutorialRuns && data.tutorialStep == 4) data.tutorialStep = 5;
        Obj.Send(TableMessages.CloseBubbleShop, true);
        Obj.Send(TableMessages.CloseBubbleFreeLuckyWheel, false);
        Obj.Send(WheelMessages.InitAllRouletteParameters);
        Obj.Send(TableMessages.IncreaseSpecialOfferBubbleSpinsCount);
        Obj.Send(TableMessages.HideCompleteOffer);
        if (IsShown(piggyBankTutorial) && !Session.Record.Tutorials.PiggyBankPending(data)) piggyBankTutorial!.Send(TableMessages.CloseBubbleAndSetDelay, true);
        DeactivateAllBtns();
        StartSequence(nameof(DimStatisticsAnimation));
        Show(shadow, true);
        Show(effectLight, true);
        Frame.RoundStarts();
        SetStatisticsInteractable(false);
        HideControls();
        Round.WheelHurried = false;
        Round.FastEvaluation = false;
        Round.FastEvaluationAllowed = false;
        disabledBeginFastEvaluation = false;
        Round.QuickSpinSwitchedOff = false;
        data.newBalanceDifference = 0;
        if (data.rateGame && data.rateGameSessionsCounter <= 0 && data.rateGameSpinsCounter <= 4) data.rateGameSpinsCounter++;
        SetSaveFlag();
        noChipsFlag = data.balance > 9 || data.bet > 0;
        StartSequence(nameof(StartSpin));
        if (data.betsInLayout && data.allIn) TrackEvent("All_in", "Game", 0);
        Obj.Send(LayoutMessages.SendAnalyticsPlayedChips);
    }

    private IEnumerator StartSpin()
    {
        var data = Session.Record.Data;
        activatePlayCounter = 10000f;
        Round.State = GameState.RouletteSpins;
        if (data.betsInLayout)
        {
            data.emptySpin = false;
            data.savedLastBetValue = data.bet;
            Obj.Send(LayoutMessages.SaveLastChipsAndSteps);
        }
        else data.emptySpin = true;
        yield return Wait005;
        ChangeCanvasPosition(CanvasPosition.Roulette);
    }

    /// <summary>The wheel's ball has settled on a number (0-36, 37 the double zero): the layout stores the round's result.</summary>
    public void GameSetWinningNumber(int number)
    {
        winningNumber = number;
        changedWinningNumber = true;
        Obj.Send(WheelMessages.TempResolve, number);
    }

    /// <summary>The second ball of the two-ball mode; the stored result is that of the first ball.</summary>
    public void GameSetWinningNumber2(int number)
    {
        winningNumber2 = number;
        changedWinningNumber = true;
        Obj.Send(WheelMessages.TempResolve, winningNumber);
    }

    /// <summary>The wheel is done: the screen goes back to the layout, which then resolves the bets.</summary>
    public void SetGameStateEvaluation()
    {
        var data = Session.Record.Data;
        activatePlayCounter = 10000f;
        Round.State = GameState.Evaluation;
        data.betsInLayout = false;
        Show(shadow, false);
        Show(effectLight, false);
        ChangeCanvasPosition(lastCanvasPosition);
        if (!data.strategyActive)
        {
            RestoreStatisticsButtons();
            return;
        }
        RestoreButtonsDimmedByStrategy();
        strategies?.Send(TableMessages.ActivateBtnStopOverlay);
    }

    private void RestoreButtonsDimmedByStrategy()
    {
        foreach (var button in dimmedByStrategy)
            if (button.IsAlive) FadeGroup(button, 1f, 0.25f);
        dimmedByStrategy.Clear();
        RestoreStatisticsButtons();
    }

    /// <summary>
    /// The strategy Spin this table took will not spin: the run ended before its chips were staked (out of chips, or
    /// stopped meanwhile). The table's spin lock and the top bar's dimming go with it; a round under way keeps both.
    /// </summary>
    public void ReleaseStrategySpin()
    {
        if (Round.State != GameState.Idle || playBtnWaiting || !Round.SpinStarted) return;
        Round.SpinStarted = false;
        RestoreButtonsDimmedByStrategy();
    }

    /// <summary>The round ends with its win and bet; a second end within 2 s is dropped whole.</summary>
    public void SetGameStateIdle((long win, long bet) result)
    {
        if (gameStateIdleCounter > 0f) return;
        var data = Session.Record.Data;
        var (win, bet) = result;
        activatePlayCounter = 150f;
        gameStateIdleCounter = 2000f;
        Round.State = GameState.Idle;
        Obj.Send(TableMessages.ShowCompleteOffer);
        DeactivateControl(Control.Rebet);
        Obj.Send(LayoutMessages.SaveCurrentChipsAndSteps);
        SetStatisticsInteractable(true);
        if (data.newChipsTime < Round.ClockTicks && !data.gameOverEnabled)
        {
            data.newChipsExpected = false;
            data.gameOverEnabled = true;
            SetSaveFlag();
        }
        ActivateBtnRebet();
        if (TutorialRuns && data.tutorialStep == 6) data.tutorialStep = 7;
        if (data.balance - data.bet > 0) Obj.Send(TableMessages.InitBubbleGetChips);
        else if (noChipsFlag)
        {
            noChipsFlag = false;
            NoChips();
        }
        Show(placeholder, false);
        data.newBalanceDifference = 0;
        if (data.strategyActive) strategies?.Send(TableMessages.EvaluateStrategy, win);
        if (!data.emptySpin)
        {
            if (win < 1) Session.Record.AddLoseToStatistics();
            else
            {
                if (win - bet > 0) Session.Record.AddEarnedToStatistics(win - bet);
                Session.Record.AddHighestWinToStatistics(win);
                Session.Record.AddHighestTotalToStatistics(data.balance);
                Session.Record.AddWinToStatistics();
            }
        }
        SetSaveFlag();
        if (!(data.strategyActive && IsShown(StrategiesAutospinOverlay))) Obj.Send(TableMessages.CheckBalanceUnderLimit);
        CheckRateGame(win);
    }

    /// <summary>The layout has released the round: the spin button waits no more.</summary>
    public void UnsetPlayBtnWaiting()
    {
        playBtnWaiting = false;
        activatePlayCounter = 150f;
        Round.SpinStarted = false;
    }

    /// <summary>The balance left is gone: the get-chips bubble and the analytics event.</summary>
    private void NoChips()
    {
        Obj.Send(TableMessages.OpenBubbleGetChips, true);
        TrackEvent("No_chips", Session.Record.Data.americanRoulette ? "US_table" : "EU_table", 0);
        CrossPromoNoChips();
    }

    // ---- the main controls' 0.35 s lock -------------------------------------------------------

    internal void DisableMainControls()
    {
        if (disabledMainControls) return;
        StartSequence(nameof(DisableMainControlsAnimation));
    }

    private IEnumerator DisableMainControlsAnimation()
    {
        disabledMainControls = true;
        yield return Wait.Seconds(0.35f);
        disabledMainControls = false;
    }

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>The opacity of an object's group (1 without one).</summary>
    private static float Opacity(Engine.Scenes.SceneObject? obj) => obj?.GetComponent<OpacityGroup>()?.Alpha ?? 1f;

    private void FadeGroup(Engine.Scenes.SceneObject obj, float alpha, float duration)
    {
        obj.GetComponent<OpacityGroup>()?.Fade(alpha, duration);
    }
}
