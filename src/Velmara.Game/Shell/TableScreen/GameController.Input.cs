namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// Taps anywhere and the back key. A tap while the wheel spins makes it stop sooner, a tap during the
/// resolution speeds the result sequence up (fast evaluation), a tap at rest closes the reminder bubbles
/// 0.25 s later. Quick spin applies both speed-ups in every round by itself.
/// </summary>
public sealed partial class GameController
{
    /// <summary>A fast-evaluation request was handled less than 0.1 s ago.</summary>
    internal bool disabledBeginFastEvaluation;

    /// <summary>Requests are ignored for 0.5 s after the strategies asked for it.</summary>
    internal bool temporaryInactiveFastEvaluation;

    /// <summary>The current tap pressed a top-bar button, so it must not close the bubbles.</summary>
    internal bool pressedControlsUpBtn;

    private static readonly WaitSeconds Wait01 = Wait.Seconds(0.1f);
    private static readonly WaitSeconds Wait025 = Wait.Seconds(0.25f);

    /// <summary>The input pass of the frame: a press of the pointer, and the back key.</summary>
    private void HandleInput()
    {
        var input = Runtime.Input;
        if (input.PointerPressed)
        {
            switch (Round.State)
            {
                case GameState.RouletteSpins:
                    Obj.Send(WheelMessages.StopRouletteRotation);
                    break;
                case GameState.Evaluation:
                    RequestFastEvaluation();
                    break;
                case GameState.Idle:
                    StopSequence(nameof(CloseAllBubblesWithDelay));
                    StartSequence(nameof(CloseAllBubblesWithDelay));
                    break;
            }
        }
        if (input.BackPressed) PressedBack();
    }

    private IEnumerator CloseAllBubblesWithDelay()
    {
        yield return Wait025;
        if (!pressedControlsUpBtn)
        {
            Obj.Send(TableMessages.CloseBubbleShop, false);
            Obj.Send(TableMessages.CloseBubbleFreeLuckyWheel, true);
            var data = Session.Record.Data;
            if (IsShown(piggyBankTutorial) && data.piggyBankFull && !Session.Record.Tutorials.PiggyBankPending(data))
                piggyBankTutorial!.Send(TableMessages.CloseBubbleAndSetDelay, false);
            yield break;
        }
        yield return Wait025;
        pressedControlsUpBtn = false;
    }

    /// <summary>A request within 0.1 s of the last is dropped before it starts.</summary>
    private void RequestFastEvaluation()
    {
        if (!disabledBeginFastEvaluation) StartSequence(nameof(FastEvaluationRequest));
    }

    /// <summary>Fast evaluation starts only once the layout's resolution has begun, at most one request per 0.1 s.</summary>
    private IEnumerator FastEvaluationRequest()
    {
        disabledBeginFastEvaluation = true;
        if (!temporaryInactiveFastEvaluation && Round.FastEvaluationAllowed && !Round.FastEvaluation) Round.FastEvaluation = true;
        yield return Wait01;
        disabledBeginFastEvaluation = false;
    }

    public void TempInactivateFastEvaluation()
    {
        StopSequence(nameof(TempInactivateFastEvaluationAnimation));
        StartSequence(nameof(TempInactivateFastEvaluationAnimation));
    }

    private IEnumerator TempInactivateFastEvaluationAnimation()
    {
        temporaryInactiveFastEvaluation = true;
        yield return Wait.Seconds(0.5f);
        temporaryInactiveFastEvaluation = false;
    }

    public void SetPressedControlsUpBtn() => pressedControlsUpBtn = true;

    /// <summary>Quick spin on: the wheel is asked once per round to stop sooner, and the resolution runs fast.</summary>
    private void DriveQuickSpin()
    {
        if (!Session.Record.Data.quickSpin) return;
        if (Round.State == GameState.RouletteSpins && !Round.WheelHurried)
        {
            Round.WheelHurried = true;
            Obj.Send(WheelMessages.StopRouletteRotation);
        }
        else if (Round.State == GameState.Evaluation && !Round.FastEvaluation) RequestFastEvaluation();
    }

    public void SetQuickSpin(bool on)
    {
        var data = Session.Record.Data;
        if (data.quickSpin == on) return;
        data.quickSpin = on;
        SetSaveFlag();
        if (on) TrackEvent("Quick_spin", "On", 0);
        else Round.QuickSpinSwitchedOff = true;
    }

    /// <summary>
    /// The back key goes to the open screen over the table of the highest priority (see <see cref="Screens"/>);
    /// with none open, at rest on the table it stores the layout and asks whether to quit.
    /// </summary>
    internal void PressedBack()
    {
        if (TutorialRuns || PiggyBankFullTutorialPending) return;
        if (Screens.HandleBackKey()) return;
        if (Round.State != GameState.Idle) return;

        Frame.BackKeyAtRest();
        Obj.Send(WheelMessages.HideAllHighlights);
        Obj.Send(LayoutMessages.SaveCurrentChipsAndSteps);
        PressedBtnQuit();
    }
}
