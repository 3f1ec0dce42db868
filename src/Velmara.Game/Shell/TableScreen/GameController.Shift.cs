namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The move of the screen between the betting layout and the wheel, which lie side by side on one
/// stage: 0.5 s to the wheel when a spin starts, 0.75 s back when the wheel is done, after which the
/// layout is asked to resolve the bets.
/// </summary>
public sealed partial class GameController
{
    /// <summary>The ease of the screen's move (a scene setting).</summary>
    public Ease mainEaseOut = Ease.OutExpo;

    /// <summary>The ease of the bars leaving the view (a scene setting).</summary>
    public Ease mainEaseIn = Ease.Flash;

    /// <summary>The positions at start: bars, statistics group, balance dialog, canvases and the piggy-bank marks.</summary>
    internal void InitAllPositions()
    {
        ComputePositions();
        SetWorldY(controlsUp, yPosControlsUpOut);
        SetWorldY(controlsDown, yPosControlsDownIn);
        SetWorldX(statistics, xPosStatisticsOut);
        SetGroupAlpha(statistics, 1f);
        foreach (var icon in statisticsBtnIcon) SetGroupAlpha(icon, 1f);
        if (dialogBalance is not null)
        {
            SetWorldY(dialogBalance, yPosControlsUpIn);
            dialogBalance.SetActive(false);
        }
        Show(objTextTotalChips, true);
        Show(objBalance, true);
        Show(objTextBet, true);
        Show(objBet, true);
        currentCanvasPosition = CanvasPosition.ClassicLayout;
        lastCanvasPosition = CanvasPosition.ClassicLayout;
        HideMark(iconPiggyBankShine);
        HideMark(iconPiggyBankNotification);
        Show(iconPiggyBankParticles, false);
    }

    private static void HideMark(Engine.Scenes.SceneObject? mark)
    {
        if (mark is null) return;
        mark.Transform.LocalScale = Vector3.Zero;
        mark.SetActive(false);
    }

    /// <summary>A move of the screen; one asked for during the 250 ms guard of the last is dropped.</summary>
    internal void ChangeCanvasPosition(CanvasPosition position)
    {
        if (shiftMainCanvasCounter > 0f) return;
        shiftMainCanvasCounter = 250f;
        if (position == CanvasPosition.Roulette)
        {
            lastCanvasPosition = CanvasPosition.ClassicLayout;
            Show(canvasRoulette, true);
            Show(rouletteWinningNumber, true);
        }
        else lastCanvasPosition = currentCanvasPosition;
        currentCanvasPosition = position;
        StartSequence(nameof(ShiftMainCanvas));
    }

    private static readonly WaitSeconds WaitShiftBack = Wait.Seconds(0.01f);

    private IEnumerator ShiftMainCanvas()
    {
        var toWheel = currentCanvasPosition == CanvasPosition.Roulette;
        if (!toWheel) yield return WaitShiftBack;

        var target = toWheel ? positionRoulette : positionClassicLayout;
        var duration = toWheel ? MAIN_DURATION : MAIN_DURATION_2;
        canvasLayout?.Transform.Move(target, duration).SetEase(mainEaseOut);
        canvasRoulette?.Transform.Move(target, duration).SetEase(mainEaseOut);
        statistics?.Transform.MoveX(toWheel ? statisticsPositionXNew : statisticsPositionXDefault, duration).SetEase(mainEaseOut);
        if (quickSpin is not null)
        {
            if (toWheel && !quickSpin.ActiveSelf) quickSpin.SetActive(true);
            quickSpin.Send(toWheel ? TableMessages.ShowQuickSpin : TableMessages.HideQuickSpin);
        }

        var backFromWheel = lastCanvasPosition == CanvasPosition.Roulette;
        if (backFromWheel)
        {
            // The table's buttons stay blocked until the round ends.
            Show(placeholder, true);
            PrepareControlsAfterResolve();
        }

        yield return Wait.Seconds(toWheel ? MAIN_DURATION : MAIN_DURATION_2 - 0.25f);

        if (backFromWheel && changedWinningNumber)
        {
            yield return Wait.Seconds(Round.FastEvaluation ? 0.05f : 0.25f);
            changedWinningNumber = false;
            activatePlayCounter = 10000f;
            playBtnWaiting = true;
            Obj.Send(WheelMessages.Resolve);
        }

        if (toWheel)
        {
            Show(controlsUp, false);
            Show(controlsDown, false);
            yield return Wait.Seconds(0.5f);
            Obj.Send(TableMessages.CloseBubbleShop, true);
            Obj.Send(TableMessages.CloseBubbleFreeLuckyWheel, false);
        }
        else
        {
            Show(canvasRoulette, false);
            Show(rouletteWinningNumber, false);
        }
    }

    // ---- a window that changes size --------------------------------------------------------------

    public void OnScreenResized(int width, int height) => screenResized = true;

    /// <summary>
    /// A new window size takes effect while the table rests on the layout: the wide-screen rule, the
    /// bars' width and every position are worked out again.
    /// </summary>
    private void TryApplyResize()
    {
        if (Round.State != GameState.Idle || currentCanvasPosition != CanvasPosition.ClassicLayout
            || shiftMainCanvasCounter > 0f || IsSequenceRunning(nameof(ShiftMainCanvas)))
            return;
        screenResized = false;
        ApplyAspect(Runtime.Camera.Aspect);
        ComputePositions();
        if (canvasLayout is not null) canvasLayout.Transform.Position = positionClassicLayout;
        if (canvasRoulette is not null) canvasRoulette.Transform.Position = positionClassicLayout;
        if (!IsSequenceRunning(nameof(ShowControlsUpAnimation))) SetWorldY(controlsUp, yPosControlsUpIn);
        if (!IsSequenceRunning(nameof(ShowControlsDownAnimation))) SetWorldY(controlsDown, yPosControlsDownIn);
        if (statistics is not null) SetWorldX(statistics, xPosStatisticsIn);
    }
}
