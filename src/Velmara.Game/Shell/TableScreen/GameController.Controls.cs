namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The control bars and the table's buttons: an active flag per lower-bar button shown by its content's
/// opacity (1 or 0.4), the enabling rules, the presses other than Spin, the chip that stays selectable,
/// and the bars sliding out around a spin.
/// </summary>
public sealed partial class GameController
{
    /// <summary>Active flags remembered while a dialog covers the table: Play, Chips, Rebet, Undo, Clear, Double.</summary>
    internal readonly bool[] tempActiveButtons = new bool[6];

    internal bool disabledIngameBtnStatistics;

    /// <summary>World y of the total read-out once the upper bar has slid in.</summary>
    internal float mainLabelTotalPosY;

    // ---- activation -----------------------------------------------------------------------------

    /// <summary>During a strategy run only Play can be activated.</summary>
    public void ActivateControl(Control control)
    {
        if (control != Control.Play && Session.Record.Data.strategyActive) return;
        SetFlag(control, true);
        SetContentAlpha(ContentOf(control), ALPHA_BTN_CONTENT_ON);
    }

    public void DeactivateControl(Control control)
    {
        SetFlag(control, false);
        SetContentAlpha(ContentOf(control), ALPHA_BTN_CONTENT_OFF);
    }

    private void SetFlag(Control control, bool value)
    {
        switch (control)
        {
            case Control.Chips: Round.ActiveChips = value; break;
            case Control.Rebet: Round.ActiveRebet = value; break;
            case Control.Undo: Round.ActiveUndo = value; break;
            case Control.Clear: Round.ActiveClear = value; break;
            case Control.Double: Round.ActiveDouble = value; break;
            case Control.Play: Round.ActivePlay = value; break;
            case Control.Strategies: Round.ActiveStrategies = value; break;
        }
    }

    internal bool IsActive(Control control) => control switch
    {
        Control.Chips => Round.ActiveChips,
        Control.Rebet => Round.ActiveRebet,
        Control.Undo => Round.ActiveUndo,
        Control.Clear => Round.ActiveClear,
        Control.Double => Round.ActiveDouble,
        Control.Play => Round.ActivePlay,
        _ => Round.ActiveStrategies,
    };

    private SceneObject? ContentOf(Control control) => control switch
    {
        Control.Rebet => btnRebetContent,
        Control.Undo => btnUndoContent,
        Control.Clear => btnClearContent,
        Control.Double => btnDoubleContent,
        Control.Strategies => btnStrategiesContent,
        _ => null,
    };

    private static void SetContentAlpha(SceneObject? content, float alpha)
    {
        var group = content?.GetComponent<OpacityGroup>();
        if (group is not null && group.Alpha != alpha) group.Alpha = alpha;
    }

    // ---- evaluation of the buttons --------------------------------------------------------------

    /// <summary>The buttons are evaluated again; with true the selectable chip first.</summary>
    public void UpdateBtns(bool updateChip)
    {
        var data = Session.Record.Data;
        if (updateChip) UpdateSelectedChip();
        if (!emptySpinDisabled || data.betsInLayout) ActivateControl(Control.Play);
        else DeactivateControl(Control.Play);
        // Undo and Clear follow the chips on the layout, except that the spin switches them off for its round:
        // a count-up that began before the spin and ends while the wheel turns must not light them again
        // (the layout has given the chips to the round; the end of the resolution evaluates them anew).
        if (data.betsInLayout && Round.State != GameState.RouletteSpins)
        {
            ActivateControl(Control.Clear);
            ActivateControl(Control.Undo);
        }
        else
        {
            DeactivateControl(Control.Clear);
            DeactivateControl(Control.Undo);
        }
        CheckDoubleBetsAllowed();
    }

    public void SetBetsInLayout(bool value)
    {
        Session.Record.Data.betsInLayout = value;
        UpdateBtns(true);
    }

    /// <summary>
    /// Double is active only while idle with 1 to 250 chips on the layout, a balance that covers twice the
    /// bet, and no position holding more than 16 chips (so that no limit is passed once doubled).
    /// </summary>
    public void CheckDoubleBetsAllowed()
    {
        if (DoubleBetsAllowed()) ActivateControl(Control.Double);
        else DeactivateControl(Control.Double);
    }

    internal bool DoubleBetsAllowed()
    {
        if (Round.State != GameState.Idle) return false;
        var layout = layoutScript;
        if (layout is null) return false;
        var count = layout.GetCurrentChipsCount();
        if (count < 1 || 2 * count > Chips.MAX_CHIPS_IN_LAYOUT || !layout.DoubleFits()) return false;
        if (Money.Balance < 2 * Money.Bet) return false;
        var positions = Session.Record.Data.americanRoulette ? Bets.TOTAL_POSITIONS_AMERICAN : Bets.TOTAL_POSITIONS;
        for (var id = 0; id < positions; id++)
            if (2 * layout.GetCurrentChipsCountOnPosition(id) > Chips.MAX_CHIPS_ON_POSITION) return false;
        return true;
    }

    /// <summary>A large double takes its time: the double button rests 5 ms longer per chip above 10.</summary>
    public void SetDelayForDoubleBet(int chips)
    {
        if (chips > 10) doubleBetsCounterDelay += 5f * chips;
    }

    private bool RebetAffordable()
    {
        var data = Session.Record.Data;
        var singleAllIn = data.savedLastChipsCount == 1 && data.savedLastChipsValueId.Length > 0
            && data.savedLastChipsValueId[0] == Chips.CHIP_ALLIN_ID;
        return data.balance >= data.savedLastBetValue || (singleAllIn && data.balance > 0);
    }

    /// <summary>Rebet becomes active when the last spin's layout is kept and affordable (a single all-in chip needs any chips).</summary>
    public void ActivateBtnRebet()
    {
        var data = Session.Record.Data;
        if (data.strategyActive || Round.ActiveRebet || !data.savedGame || !data.savedLastBets || !RebetAffordable()) return;
        ActivateControl(Control.Rebet);
        Obj.Send(LayoutMessages.UpdateLayoutChangedAfterRebet);
    }

    public void DeactivateBtnRebet() => DeactivateControl(Control.Rebet);

    /// <summary>After a screen over the table closed: Rebet is checked again when the layout is empty.</summary>
    internal void CheckActiveRebetWhenNoBetsInLayout()
    {
        if (Opacity(btnRebetContent) == ALPHA_BTN_CONTENT_OFF && !Session.Record.Data.betsInLayout) ActivateBtnRebet();
    }

    /// <summary>
    /// The chip that stays selectable for the chips not on the layout: the largest affordable one when the
    /// selected one has become too large; the all-in chip when fewer than 10 chips are left and the layout is empty.
    /// </summary>
    internal void UpdateSelectedChip()
    {
        var data = Session.Record.Data;
        var v = data.balance - data.bet;
        var a = -1;
        if (v >= 1)
        {
            for (var id = 0; id < Chips.CHIP_ALLIN_ID; id++)
            {
                if (Chips.CHIP_VALUE[id] > v) break;
                a = id;
            }
        }
        var s = data.selectedChipId;
        if (a < s && v > 0)
        {
            if (s != Chips.CHIP_ALLIN_ID)
            {
                if (v > 9) s = a;
                else if (!data.betsInLayout) s = Chips.CHIP_ALLIN_ID;
            }
            else if (data.betsInLayout && data.bet > 0 && !data.allIn) s = a;
        }
        else if (a >= s && a >= 0 && s < Chips.CHIP_FIRST_ID) s = Chips.CHIP_FIRST_ID;
        data.selectedChipId = s;
        SetSaveFlag();
        Obj.Send(LayoutMessages.UpdateChipsInList);
    }

    // ---- presses ----------------------------------------------------------------------------------

    private bool TableButtonReady() => IsBtnReady() && Round.State != GameState.RouletteSpins;

    public void PressedBtnRebet()
    {
        if (!TableButtonReady()) return;
        var data = Session.Record.Data;
        if (!Round.ActiveRebet)
        {
            PlaySoundBtnInactive();
            return;
        }
        if (!data.savedGame || !data.savedLastBets || !RebetAffordable() || disabledMainControls) return;
        DisableMainControls();
        PlaySoundClick();
        Obj.Send(LayoutMessages.Rebet);
    }

    public void PressedBtnUndo()
    {
        if (!TableButtonReady()) return;
        if (!Round.ActiveUndo) PlaySoundBtnInactive();
        if (!Session.Record.Data.betsInLayout || disabledMainControls) return;
        DisableMainControls();
        PlaySoundClick();
        Obj.Send(LayoutMessages.RemoveLastStep);
        UpdateBtns(true);
    }

    public void PressedBtnClear()
    {
        if (!TableButtonReady()) return;
        var data = Session.Record.Data;
        if (!Round.ActiveClear) PlaySoundBtnInactive();
        if (!data.betsInLayout || disabledMainControls) return;
        DisableMainControls();
        data.betsInLayout = false;
        PlaySoundClick();
        Obj.Send(LayoutMessages.DestroyAllCreatedChips);
        ResetBet(true);
        Obj.Send(LayoutMessages.RemoveAllSteps);
        UpdateBtns(true);
    }

    public void PressedBtnDouble()
    {
        if (!TableButtonReady() || doubleBetsCounterDelay > 0f) return;
        if (!Round.ActiveDouble)
        {
            PlaySoundBtnInactive();
            if (Session.Record.Data.betsInLayout) Obj.Send(LayoutMessages.NoChipsInTotalWarning);
            return;
        }
        if (disabledMainControls) return;
        // The layout may have filled since the button was lit: then the double is refused without a sound or a step.
        if (!DoubleBetsAllowed())
        {
            DeactivateControl(Control.Double);
            return;
        }
        DisableMainControls();
        doubleBetsCounterDelay = 250f;
        PlaySoundClick();
        Obj.Send(LayoutMessages.DoubleAllBets);
        Obj.Send(LayoutMessages.AddStep, Bets.StepType.Double);
        UpdateBtns(true);
    }

    /// <summary>The Strategies button looks active exactly when the strategies are part of this table.</summary>
    internal void SetStrategiesAvailableLook()
    {
        if (strategies?.GetComponent<Strategies.StrategiesController>() is { HasMenu: true }) ActivateControl(Control.Strategies);
        else DeactivateControl(Control.Strategies);
    }

    // ---- other clears -----------------------------------------------------------------------------

    public void ClearAfterChangeTable()
    {
        var data = Session.Record.Data;
        if (!data.betsInLayout) return;
        data.betsInLayout = false;
        Obj.Send(LayoutMessages.DestroyCreatedChips);
        ResetBet(true);
        Obj.Send(LayoutMessages.RemoveAllSteps);
        UpdateBtns(true);
        PlaySoundUndoClear();
    }

    public void ForcedClear()
    {
        Session.Record.Data.betsInLayout = false;
        SetSaveFlag();
        DisableMainControls();
        Obj.Send(LayoutMessages.DestroyAllCreatedChips);
        ResetBet(true);
        Obj.Send(LayoutMessages.RemoveAllSteps);
        UpdateBtns(true);
    }

    // ---- groups of buttons ------------------------------------------------------------------------

    /// <summary>At spin start: Play, Rebet, Undo, Clear, Chips and Double.</summary>
    internal void DeactivateAllBtns()
    {
        DeactivateControl(Control.Play);
        DeactivateControl(Control.Rebet);
        DeactivateControl(Control.Undo);
        DeactivateControl(Control.Clear);
        DeactivateControl(Control.Chips);
        DeactivateControl(Control.Double);
    }

    private static readonly Control[] CoveredControls = [Control.Play, Control.Chips, Control.Rebet, Control.Undo, Control.Clear, Control.Double];

    /// <summary>A dialog covers the table: the active buttons are remembered and deactivated.</summary>
    internal void TempDeactivateButtons()
    {
        for (var i = 0; i < CoveredControls.Length; i++)
        {
            tempActiveButtons[i] = false;
            if (!IsActive(CoveredControls[i])) continue;
            DeactivateControl(CoveredControls[i]);
            tempActiveButtons[i] = true;
        }
    }

    internal void TempActivateButtons()
    {
        for (var i = 0; i < CoveredControls.Length; i++)
            if (tempActiveButtons[i]) ActivateControl(CoveredControls[i]);
    }

    public void DeactivateBtnsBeforeStrategy()
    {
        DeactivateControl(Control.Rebet);
        DeactivateControl(Control.Undo);
        DeactivateControl(Control.Clear);
        DeactivateControl(Control.Chips);
        DeactivateControl(Control.Strategies);
        DeactivateControl(Control.Double);
        foreach (var c in chipsListContent) SetGroupAlpha(c, 0.5f);
        SetGroupAlpha(btnUndo, 0.75f);
        SetGroupAlpha(btnRebet, 0.75f);
        SetGroupAlpha(btnClear, 0.75f);
        SetGroupAlpha(btnDouble, 0.75f);
        SetGroupAlpha(btnStrategies, 0.75f);
        Show(optionsWarning, true);
    }

    public void ActivateBtnsAfterStrategy()
    {
        UpdateBtns(true);
        SetStrategiesAvailableLook();
        ActivateBtnRebet();
        foreach (var c in chipsListContent) SetGroupAlpha(c, 1f);
        SetGroupAlpha(btnUndo, 1f);
        SetGroupAlpha(btnRebet, 1f);
        SetGroupAlpha(btnClear, 1f);
        SetGroupAlpha(btnDouble, 1f);
        SetGroupAlpha(btnStrategies, 1f);
        Show(optionsWarning, false);
    }

    public void HideAllBubblesBeforeStrategy()
    {
        Obj.Send(TableMessages.CloseBubbleShop, true);
        Obj.Send(TableMessages.CloseBubbleFreeLuckyWheel, false);
        Obj.Send(TableMessages.IncreaseSpecialOfferBubbleSpinsCount);
        if (IsShown(piggyBankTutorial) && !Session.Record.Tutorials.PiggyBankPending(Session.Record.Data)) piggyBankTutorial!.Send(TableMessages.CloseBubbleAndSetDelay, true);
        Obj.Send(LayoutMessages.DisableScrolling);
    }

    private static void SetGroupAlpha(SceneObject? obj, float alpha)
    {
        var group = obj?.GetComponent<OpacityGroup>();
        if (group is not null) group.Alpha = alpha;
    }

    // ---- the bars ------------------------------------------------------------------------------

    /// <summary>Both bars slide in, 0.1 s after the call, over 0.3 s.</summary>
    internal void ShowControls()
    {
        StopSequence(nameof(ShowControlsUpAnimation));
        StopSequence(nameof(ShowControlsDownAnimation));
        StartSequence(nameof(ShowControlsUpAnimation));
        StartSequence(nameof(ShowControlsDownAnimation));
    }

    private IEnumerator ShowControlsUpAnimation()
    {
        yield return Engine.Sequences.Wait.Seconds(0.1f);
        MoveBarY(controlsUp, yPosControlsUpIn, 0.3f, Ease.OutCirc);
        yield return Engine.Sequences.Wait.Seconds(0.3f);
        var tickets = 0;
        foreach (var n in Session.Record.Data.ticketCount) tickets += n;
        Obj.Send(tickets > 0 ? TableMessages.ShowIconTicketsNotification : TableMessages.HideIconTicketsNotification);
        Obj.Send(WheelMessages.SetWinAndLostChipsPosition);
        if (mainLabelTotal is not null) mainLabelTotalPosY = mainLabelTotal.Transform.Position.Y;
        RefreshPiggyBankMarks(PiggyIconMarksMoment.BarSlidIn);
    }

    private IEnumerator ShowControlsDownAnimation()
    {
        yield return Engine.Sequences.Wait.Seconds(0.1f);
        MoveBarY(controlsDown, yPosControlsDownIn, 0.3f, Ease.OutCirc);
    }

    /// <summary>At spin start both bars leave the view.</summary>
    internal void HideControls()
    {
        Obj.Send(TableMessages.CloseBubbleShop, true);
        Obj.Send(TableMessages.CloseBubbleFreeLuckyWheel, false);
        StopSequence(nameof(ShowControlsUpAnimation));
        StopSequence(nameof(ShowControlsDownAnimation));
        MoveBarY(controlsUp, yPosControlsUpOut, 0.2f, mainEaseIn);
        MoveBarY(controlsDown, yPosControlsDownOut, 0.1f, mainEaseIn);
    }

    /// <summary>A bar's new move replaces the one under way, so that it ends where it was last sent.</summary>
    private void MoveBarY(SceneObject? bar, float y, float duration, Ease ease)
    {
        if (bar is null) return;
        Runtime.Tweens.KillByTarget(bar.Transform);
        bar.Transform.MoveY(y, duration).SetEase(ease);
    }

    /// <summary>Back from the wheel: the lower bar starts outside, then both slide in.</summary>
    internal void PrepareControlsAfterResolve()
    {
        if (controlsDown is not null) Runtime.Tweens.KillByTarget(controlsDown.Transform);
        SetWorldY(controlsDown, yPosControlsDownOut);
        ShowControls();
    }

    /// <summary>The shop has closed.</summary>
    public void PrepareControlsAfterResolveShop() => CheckActiveRebetWhenNoBetsInLayout();

    /// <summary>The winning-number dialog has ended: both bars are active again.</summary>
    public void ActivateControlsUpAndDown()
    {
        Show(controlsUp, true);
        Show(controlsDown, true);
    }

    // ---- the statistics button group --------------------------------------------------------------

    internal void ShowStatistics()
    {
        if (statistics is null) return;
        StartSequence(nameof(ShowStatisticsAnimation));
    }

    private IEnumerator ShowStatisticsAnimation()
    {
        yield return Engine.Sequences.Wait.Seconds(0.05f);
        statistics?.Transform.MoveX(xPosStatisticsIn, 0.2f).SetEase(Ease.Flash);
        yield return Engine.Sequences.Wait.Seconds(0.25f);
        Obj.Send(WheelMessages.SetDialogWinningNumberEndPos);
    }

    private IEnumerator DimStatisticsAnimation()
    {
        yield return Engine.Sequences.Wait.Seconds(0.05f);
        if (ingameBtnStatistics.Length == 0 || Opacity(ingameBtnStatistics[0]) != 1f) yield break;
        disabledIngameBtnStatistics = true;
        foreach (var b in ingameBtnStatistics) FadeGroup(b, 0.4f, 0.25f);
    }

    private void RestoreStatisticsButtons()
    {
        if (!disabledIngameBtnStatistics) return;
        disabledIngameBtnStatistics = false;
        foreach (var b in ingameBtnStatistics) FadeGroup(b, 1f, 0.25f);
    }
}
