namespace Velmara.Game.Layout;

/// <summary>
/// The bet resolution. As soon as the winning number is known, what the spin pays is stored in the record
/// as the pending result, so that a restart still pays it once. When the screen is back on the layout the
/// chips are split into won and lost, the lost chips' value feeds the piggy bank, the spin is booked, the
/// winning chips swell, the won chips fly to the balance and the lost ones to the piggy bank, and the round
/// is handed back to the table. Every pause can be cut short by a tap (fast evaluation).
/// </summary>
public sealed partial class LayoutScript
{
    public const float DURATION_DELAY_BEFORE_CHIPS_SCALE = 0.05f;
    public const float DURATION_SHORTEN_BEFORE_MOVE_WON_CHIPS = 0.95f;
    public const float DURATION_SHIFT_WON_CHIPS = 0.45f;
    public const float DURATION_DELAY_BEFORE_WIN_DIALOG_HIDE = 0.5f;
    public const float DURATION_SHIFT_LOST_CHIPS = 0.45f;
    public const float DURATION_WINNING_NUMBER_ZERO = 1f;
    public const float DURATION_FADE_CONTROLS_DOWN = 0.5f;
    public const float ALPHA_CONTROLS_DOWN_1 = 0.5f;
    public const float ALPHA_CONTROLS_DOWN_2 = 0.75f;
    public const float ALPHA_CONTROLS_DOWN_DEFAULT = 1f;
    public const float ALPHA_BTN_STOP_AUTOSPIN = 1f;
    public const int FAST_EVALUATION_STEPS = 5;
    public static readonly float FAST_EVALUATION_DIVISOR = 3f;

    // The 0.05 s pause while the sequence waits for the chip flights, in its slices and under fast evaluation:
    // kept, so that the waiting sequence allocates nothing.
    private static readonly WaitSeconds WaitPoll = Wait.Seconds(0.05f);
    private static readonly WaitSeconds WaitPollSlice = Wait.Seconds(0.05f / FAST_EVALUATION_STEPS);
    private static readonly WaitSeconds WaitPollFast = Wait.Seconds(0.05f / FAST_EVALUATION_DIVISOR);

    // ---- scene references -----------------------------------------------------------------------

    public SceneObject? controlsDown;
    public SceneObject? controlsDownStrategy;
    public SceneObject? controlsDownStrategyContentStopAutospin;
    public SceneObject? controlsDownStrategyBtnSpin;
    public SceneObject? controlsDownStrategyBtnStop;
    public SceneObject? controlsDownStrategyBtnTable;

    /// <summary>The flight targets of the won chips (the balance's chip icon) and the lost ones (the piggy-bank button).</summary>
    public SceneObject? objWonChips;
    public SceneObject? objLostChips;
    public SceneObject? balanceIconChip;
    public SceneObject? btnPiggyBank;

    // ---- resolution state -----------------------------------------------------------------------

    public readonly bool[] wonChips = new bool[Chips.MAX_CREATED_CHIPS];
    public int wonChipsCount;
    public int lostChipsCount;

    /// <summary>Everything the spin pays back, stakes included.</summary>
    public long winValue;

    /// <summary>The bet when the win was computed.</summary>
    public long tempBetValue;

    public bool resultAnimationInProgressWon;
    public bool resultAnimationInProgressLost;
    public bool setWinAndLostChipsPositions;

    /// <summary>The winning numbers of the spin being played, as the pending result counts them (-1: not known yet).</summary>
    public int tempWinningNumber = -1;
    public int tempWinningNumber2 = -1;

    /// <summary>A resolution runs, and whether its lost chips have been sent off already.</summary>
    public bool resolutionInProgress;
    public bool lostChipsMoved;

    /// <summary>The won chips' flight has sent the round's settlement with the win.</summary>
    public bool wonSettled;

    /// <summary>The running resolution has split its chips into won and lost.</summary>
    public bool chipsSplit;

    /// <summary>The win banner was shown while fast evaluation was still off.</summary>
    private bool winBannerShownNormally;
    private bool inWonBranch;

    private readonly List<Tween> tweenerChip = new();
    private readonly List<Tween> tweenerEditedChip = new();

    /// <summary>A pause of the evaluation: a third of it under fast evaluation, else itself (6/5 of it in slices).</summary>
    public float GetEvaluationDuration(float duration) =>
        Session.Round.FastEvaluation ? duration / FAST_EVALUATION_DIVISOR : duration;

    // ---- the pending result ---------------------------------------------------------------------

    /// <summary>A new spin: its numbers are not known yet.</summary>
    public void InitAllRouletteParameters()
    {
        tempWinningNumber = -1;
        tempWinningNumber2 = -1;
    }

    /// <summary>
    /// The winning number is known: the record keeps what the spin pays less the bet, and the number, until the
    /// round is settled and the number is in the history; a save is requested.
    /// </summary>
    public void TempResolve(int number)
    {
        tempWinningNumber = number;
        StorePendingResult();
    }

    /// <summary>The second ball's number (two-ball mode): the pending result pays what both balls pay, as the resolution will.</summary>
    public void GameSetWinningNumber2(int number)
    {
        tempWinningNumber2 = number;
        if (tempWinningNumber >= 0) StorePendingResult();
    }

    private void StorePendingResult()
    {
        var bet = Data.bet;
        Data.newBalanceDifference = BetResolution.Payout(model, tempWinningNumber, tempWinningNumber2, bet) - bet;
        Data.newWinningNumber = tempWinningNumber;
        Game.Send(TableMessages.SetSaveFlag);
    }

    // ---- the resolution sequence ----------------------------------------------------------------

    public void Resolve()
    {
        StopSequence(nameof(ResolveCoroutine));
        StartSequence(nameof(ResolveCoroutine));
    }

    private bool Fast => Session.Round.FastEvaluation;

    private IEnumerator ResolveCoroutine()
    {
        resolutionInProgress = true;
        lostChipsMoved = false;
        wonSettled = false;
        chipsSplit = false;
        inWonBranch = false;
        winBannerShownNormally = false;

        SetLayoutWinningNumberPosition();
        Session.Round.FastEvaluationAllowed = true;
        if (!Fast) yield return null;

        BetResolution.Split(model, wonChips, out wonChipsCount, out lostChipsCount);
        chipsSplit = true;
        if (!Fast) yield return null;

        winValue = GetWinValue();
        tempBetValue = Data.bet;
        if (!Fast) yield return null;

        AddLostChipsToPiggyBank();
        if (!Fast) yield return null;

        SetDialogWin2(winValue);
        SetWinningPositionsGlow();
        if (!Fast) yield return null;

        var (lastSpin, sessionChange) = BetResolution.Booking(winValue, Data.bet);
        Session.Record.Wallet.BookSpin(lastSpin, sessionChange);
        ShowLayoutWinningNumberPosition();

        DimControlsDown(winValue >= 1 ? ALPHA_CONTROLS_DOWN_1 : ALPHA_CONTROLS_DOWN_2);
        if (!Fast) yield return Wait.Seconds(0.25f);

        Game.Send(WheelMessages.PunchStatisticsWinningNumberItem);
        if (Session.Clock.Fps.GetFPS() < 50f) yield return null;
        StartSequence(nameof(PunchLayoutWinningNumberItem));
        if (Session.Clock.Fps.GetFPS() < 50f) yield return null;
        yield return EvaluationPause(DialogAnimationScript.DURATION_WINNING_NUMBER_PUNCH, keepLength: true);

        var zero = winningNumber is 0 or WheelPockets.DOUBLE_ZERO;
        if (Data.emptySpin)
        {
            if (!zero)
            {
                StartSequence(nameof(ShowGlowWinningPositionsAnimation));
                yield return EvaluationPause(DURATION_GLOW_SHOW);
                StartSequence(HideGlowWinningPositionsAnimation, true);
                yield return EvaluationPause(DURATION_GLOW_HIDE_2);
            }
            else yield return EvaluationPause(DURATION_WINNING_NUMBER_ZERO);
        }
        else
        {
            if (wonChipsCount >= 1) yield return WonBranch();
            else if (lostChipsCount >= 1) yield return LostBranch(zero);
            while (resultAnimationInProgressWon || resultAnimationInProgressLost)
            {
                if (Fast) yield return WaitPollFast;
                else
                {
                    yield return WaitPollSlice;
                    for (var i = 0; i < FAST_EVALUATION_STEPS && !Fast; i++) yield return WaitPollSlice;
                }
            }
        }

        AfterResolve();
        resolutionInProgress = false;
        chipsSplit = false;
        yield return null;
    }

    private IEnumerator WonBranch()
    {
        inWonBranch = true;
        StartSequence(nameof(ShowWinDialogAnimation));
        winBannerShownNormally = !Fast;
        yield return EvaluationPause(DURATION_WIN_DIALOG_SHOW * 0.5f);
        StartSequence(nameof(ShowGlowWinningPositionsAnimation));
        yield return EvaluationPause(DURATION_GLOW_SHOW + DURATION_DELAY_BEFORE_CHIPS_SCALE);
        StartSequence(nameof(EnlargeWinningChipsAnimation));
        yield return EvaluationPause(DURATION_CHIPS_SCALE_IN);
        ForcedStopEnlargeWinningChips();
        StartSequence(nameof(ShortenWinningChipsAnimation));
        StartSequence(HideGlowWinningPositionsAnimation, false);
        StartSequence(nameof(HideWinDialogGlowAnimation));
        yield return EvaluationPause(DURATION_GLOW_HIDE - DURATION_SHORTEN_BEFORE_MOVE_WON_CHIPS);
        MoveWonChips();
        yield return EvaluationPause(DURATION_SHIFT_WON_CHIPS + DURATION_DELAY_BEFORE_WIN_DIALOG_HIDE);
        while (resultAnimationInProgressWon)
        {
            if (Fast) yield return WaitPollFast;
            else
            {
                yield return WaitPollSlice;
                for (var i = 0; i < FAST_EVALUATION_STEPS && !Fast; i++) yield return WaitPollSlice;
            }
            HideBannerOnFastEvaluation();
        }
        inWonBranch = false;

        StartSequence(nameof(HideWinDialogAnimation));
        if (lostChipsCount < 1)
        {
            yield return EvaluationPause(DURATION_WIN_DIALOG_HIDE * 0.5f);
            yield break;
        }
        yield return EvaluationPause(DURATION_WIN_DIALOG_HIDE);
        StartLostFlight();
        yield return EvaluationPause(DURATION_SHIFT_LOST_CHIPS * 0.5f);
    }

    private IEnumerator LostBranch(bool zero)
    {
        if (!zero)
        {
            StartSequence(nameof(ShowGlowWinningPositionsAnimation));
            yield return EvaluationPause(DURATION_GLOW_SHOW);
            StartSequence(HideGlowWinningPositionsAnimation, false);
            yield return EvaluationPause(DURATION_GLOW_HIDE);
        }
        else yield return EvaluationPause(DURATION_WINNING_NUMBER_ZERO);
        StartLostFlight();
        yield return EvaluationPause(DURATION_SHIFT_LOST_CHIPS * 0.5f);
    }

    /// <summary>
    /// A pause of the evaluation. Under fast evaluation it is one wait of a third of its length; otherwise it
    /// runs in six fifths, and once a tap switches fast evaluation on the remaining fifths are skipped.
    /// </summary>
    private IEnumerator EvaluationPause(float seconds, bool keepLength = false)
    {
        var d = keepLength ? seconds : GetEvaluationDuration(seconds);
        if (Fast) yield return Wait.Seconds(d);
        else
        {
            var slice = d / FAST_EVALUATION_STEPS;
            yield return Wait.Seconds(slice);
            for (var i = 0; i < FAST_EVALUATION_STEPS && !Fast; i++) yield return Wait.Seconds(slice);
        }
        HideBannerOnFastEvaluation();
    }

    /// <summary>A tap hides a banner that came up at normal speed at once.</summary>
    private void HideBannerOnFastEvaluation()
    {
        if (Fast && inWonBranch && winBannerShownNormally) StartSequence(nameof(HideWinDialogAnimation));
    }

    /// <summary>What the won chips pay back, stakes included (an all-in chip stakes the whole bet).</summary>
    public long GetWinValue() => BetResolution.WinValue(model, wonChips, Data.bet);

    /// <summary>The piggy bank keeps its share of what the lost chips were worth; the net loss goes into the statistics.</summary>
    public void AddLostChipsToPiggyBank()
    {
        if (lostChipsCount == 0) return;
        var lostValue = BetResolution.LostValue(model, wonChips, Data.bet);
        var wasFull = Data.piggyBankFull;
        var netLoss = tempBetValue - winValue;
        if (netLoss > 0) Session.Record.AddLostToStatistics(netLoss);
        Session.Record.AddChipsToPiggyBank(lostValue);
        Game.Send(WheelMessages.SetPiggyBankValue, true);
        Game.Send(WheelMessages.CheckResetPiggyBankCounter, wasFull);
    }

    // ---- the bottom controls ----------------------------------------------------------------------

    private bool StrategyStopShown =>
        controlsDownStrategy is { ActiveInHierarchy: true } && controlsDownStrategyContentStopAutospin is { ActiveInHierarchy: true };

    private void DimControlsDown(float alpha)
    {
        if (StrategyStopShown)
        {
            FadeGroup(controlsDownStrategyBtnSpin, alpha, DURATION_FADE_CONTROLS_DOWN);
            FadeGroup(controlsDownStrategyBtnTable, alpha, DURATION_FADE_CONTROLS_DOWN);
            FadeGroup(controlsDownStrategyBtnStop, ALPHA_BTN_STOP_AUTOSPIN, DURATION_FADE_CONTROLS_DOWN);
            return;
        }
        FadeGroup(controlsDown ?? Session.Table?.controlsDown, alpha, DURATION_FADE_CONTROLS_DOWN);
        Game.Send(WheelMessages.HideChipBehindAllInChip);
    }

    private void RestoreControlsDown()
    {
        if (StrategyStopShown)
        {
            FadeGroup(controlsDownStrategyBtnSpin, ALPHA_CONTROLS_DOWN_DEFAULT, 0.5f);
            FadeGroup(controlsDownStrategyBtnStop, ALPHA_CONTROLS_DOWN_DEFAULT, 0.5f);
            FadeGroup(controlsDownStrategyBtnTable, ALPHA_CONTROLS_DOWN_DEFAULT, 0.5f);
            return;
        }
        FadeGroup(controlsDown ?? Session.Table?.controlsDown, ALPHA_CONTROLS_DOWN_DEFAULT, 0.5f);
        SetGroup(controlsDownStrategyBtnSpin, 1f);
        SetGroup(controlsDownStrategyBtnStop, 1f);
        SetGroup(controlsDownStrategyBtnTable, 1f);
        Game.Send(WheelMessages.ShowChipBehindAllInChip);
    }

    private static void FadeGroup(SceneObject? o, float alpha, float duration)
    {
        if (o?.GetComponent<OpacityGroup>() is { } g) g.Fade(alpha, duration);
    }

    private static void SetGroup(SceneObject? o, float alpha)
    {
        if (o?.GetComponent<OpacityGroup>() is { } g) g.Alpha = alpha;
    }

    // ---- the chip flights -------------------------------------------------------------------------

    /// <summary>The won chips fly to the balance; the swelling and shrinking stop first.</summary>
    public void MoveWonChips()
    {
        StopSequence(nameof(EnlargeWinningChipsAnimation));
        StopSequence(nameof(ShortenWinningChipsAnimation));
        KillChipScaleTweens();
        StartSequence(MoveChipsAnimation, true);
    }

    /// <summary>
    /// The lost chips fly to the piggy bank. A request from outside (the result dialogs' closing) is taken only
    /// while a resolution runs whose lost chips have not flown yet and whose win, if any, is already settled:
    /// so no chips fly twice, the round is settled once and with its win, and no chips of a later round leave
    /// the layout.
    /// </summary>
    public void MoveLostChips()
    {
        if (!chipsSplit || lostChipsMoved || !(wonChipsCount == 0 || wonSettled)) return;
        StartLostFlight();
    }

    private void StartLostFlight()
    {
        if (lostChipsMoved) return;
        lostChipsMoved = true;
        StartSequence(MoveChipsAnimation, false);
    }

    private IEnumerator MoveChipsAnimation(bool won)
    {
        yield return null;
        var d = GetEvaluationDuration(won ? DURATION_SHIFT_WON_CHIPS : DURATION_SHIFT_LOST_CHIPS);
        if ((won ? wonChipsCount : lostChipsCount) < 1) yield break;
        if (won) resultAnimationInProgressWon = true;
        else resultAnimationInProgressLost = true;
        var targetObj = won ? objWonChips : objLostChips;
        var target = targetObj is null ? Vector3.Zero : targetObj.Transform.Position;

        var positions = model.PositionCount;
        for (var p = 0; p < positions; p++)
        {
            if (winningPosition[p] != won || model.currentChipsCountOnPosition[p] < 1) continue;
            var stacked = OPTIMIZE_STACKS && editedStackOnPosition[p];
            for (var s = model.currentChipsCount - 1; s >= 0; s--)
            {
                if (!model.chipActive[s] || model.chipPositionId[s] != p) continue;
                FlyChip(createdChip[s], target, d, won);
                if (!stacked) yield return null;
            }
        }
        if (OPTIMIZE_STACKS)
        {
            for (var p = 0; p < positions; p++)
            {
                if (winningPosition[p] != won || currentEditedChipsCountOnPosition[p] < 1) continue;
                for (var e = StackSlots - 1; e >= 0; e--)
                {
                    if (!editedChipActive[e] || editedChipPositionId[e] != p) continue;
                    FlyChip(createdEditedChip[e], target, d, won);
                    if (editedStackOnPosition[p]) yield return null;
                }
            }
        }

        yield return Wait.Seconds(d * 2f / 3f);
        if (won)
        {
            Game.Send(TableMessages.SetBetAndBalanceAfterResolve, winValue);
            wonSettled = true;
        }
        else
        {
            Game.Send(WheelMessages.SetPiggyBankNotificationPrepared);
            Game.Send(TableMessages.AnimateIconPiggyBank);
            Game.Send(WheelMessages.SetIconPiggyBankActive);
            Game.Send(TableMessages.SetBetAndBalanceAfterResolve, 0L);
        }

        yield return Wait.Seconds(d);
        for (var p = 0; p < positions; p++)
        {
            if (winningPosition[p] != won) continue;
            if (model.currentChipsCountOnPosition[p] > 0)
            {
                for (var s = 0; s < model.currentChipsCount; s++)
                {
                    if (!model.chipActive[s] || model.chipPositionId[s] != p) continue;
                    model.chipActive[s] = false;
                    ForgetChip(s);
                }
                model.currentChipsCountOnPosition[p] = 0;
            }
            if (OPTIMIZE_STACKS && (currentEditedChipsCountOnPosition[p] > 0 || editedStackOnPosition[p]))
            {
                for (var e = 0; e < StackSlots; e++)
                {
                    if (!editedChipActive[e] || editedChipPositionId[e] != p) continue;
                    editedChipActive[e] = false;
                    createdEditedChip[e]?.Destroy();
                    createdEditedChip[e] = null;
                }
                currentEditedChipsCountOnPosition[p] = 0;
                editedStackOnPosition[p] = false;
            }
        }
        if (won) resultAnimationInProgressWon = false;
        else resultAnimationInProgressLost = false;
    }

    /// <summary>One chip flies: it shrinks to 0.3 and moves to the target (its height with an ease in), then vanishes.</summary>
    private void FlyChip(SceneObject? chip, Vector3 target, float d, bool towardTotal)
    {
        if (chip is null || !chip.IsAlive) return;
        var t = chip.Transform;
        t.Scale(new Vector3(0.3f, 0.3f, 1f), MathF.Max(0.01f, d - 0.05f));
        t.MoveX(target.X, d).SetEase(Ease.OutQuad);
        t.MoveY(target.Y, d).SetEase(Ease.InCubic).OnComplete(() => t.LocalScale = Vector3.Zero);
        StartSequence(HideFlownChip(chip, d, towardTotal));
    }

    private IEnumerator HideFlownChip(SceneObject chip, float d, bool towardTotal)
    {
        yield return Wait.Seconds(d);
        if (chip.IsAlive) chip.Transform.LocalScale = Vector3.Zero;
        if (towardTotal) PlaySoundChipOnChip();
        else PlaySoundChipToPiggyBank();
    }

    // ---- after the resolution ---------------------------------------------------------------------

    public void AfterResolve() => StartSequence(nameof(AfterResolveCoroutine));

    /// <summary>
    /// Once the bet is settled the controls come back, the layout empties and the stake still shown in the bet
    /// read-out counts down; the round is handed back when the read-out has reached 0.
    /// </summary>
    private IEnumerator AfterResolveCoroutine()
    {
        while (Data.bet != 0) yield return null;
        RestoreControlsDown();
        DestroyCreatedChips();
        Game.Send(TableMessages.SetBetAndBalanceAfterResolve, 0L);
        Game.Send(TableMessages.SetBetsInLayout, false);
        StartSequence(nameof(HideHighlightWithDelay));
        yield return Wait.Seconds(GetEvaluationDuration(0.5f));
        while (hidePositionsHighlightInProgress) yield return WaitPoll;
        while ((Session.Table?.BetReadout ?? 0) != 0) yield return null;

        var win = Data.balance <= 0 ? 0L : winValue;
        Game.Send(TableMessages.SetGameStateIdle, (win, tempBetValue));
        if (Data.balance > 0 || !Data.gameOverEnabled) Game.Send(TableMessages.UpdateBtns, true);
        Game.Send(TableMessages.UnsetPlayBtnWaiting);
        Obj.GetComponent<Offers.SpecialOffersScript>()?.CheckCrosspromo();
    }

    /// <summary>The flight targets lie on the balance's chip icon and on the piggy-bank button; placed once.</summary>
    public void SetWinAndLostChipsPosition()
    {
        if (setWinAndLostChipsPositions) return;
        setWinAndLostChipsPositions = true;
        var game = Session.Table;
        Place(objWonChips, balanceIconChip ?? game?.iconChipTotal);
        if ((btnPiggyBank ?? game?.ingameBtnPiggyBank) is { } piggyBank) Place(objLostChips, piggyBank);
        else if (game?.controlsUp is { } bar && objLostChips is not null)
        {
            // Without a piggy-bank button the lost chips leave over the right end of the upper bar.
            var p = bar.Transform.Position;
            objLostChips.Transform.Position = new Vector3(p.X + LOST_CHIPS_FALLBACK_X, p.Y - LOST_CHIPS_FALLBACK_Y, objLostChips.Transform.Position.Z);
        }
    }

    /// <summary>World units right of and below the upper bar's top centre where lost chips go when there is no piggy-bank button.</summary>
    private const float LOST_CHIPS_FALLBACK_X = 5.6f;
    private const float LOST_CHIPS_FALLBACK_Y = 0.4f;

    public void InitWinAndLostPositionsForSelectedTable()
    {
        setWinAndLostChipsPositions = false;
        SetWinAndLostChipsPosition();
    }

    private static void Place(SceneObject? target, SceneObject? at)
    {
        if (target is null || at is null) return;
        var p = at.Transform.Position;
        target.Transform.Position = new Vector3(p.X, p.Y, target.Transform.Position.Z);
    }

    private void KillChipScaleTweens()
    {
        foreach (var t in tweenerChip) t.Kill();
        foreach (var t in tweenerEditedChip) t.Kill();
        tweenerChip.Clear();
        tweenerEditedChip.Clear();
    }
}
