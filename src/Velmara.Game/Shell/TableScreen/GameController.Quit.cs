namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The quit question. The back key at rest opens it; No closes it; Yes stores the layout, asks for a save
/// and lets the app quit at the end of the frame in which the record has written everything asked of it.
/// When that save keeps failing, the question says so and offers to quit anyway or to go back to the table.
/// </summary>
public sealed partial class GameController
{
    /// <summary>Failed writes of the quit's save after which the question tells the player: the first and two retries.</summary>
    public const int QUIT_SAVE_ATTEMPTS = 3;

    /// <summary>Yes was pressed less than 0.5 s ago.</summary>
    internal bool disabledBtnYes;

    /// <summary>The question says that the game could not be saved; its Yes quits at once.</summary>
    internal bool quitSaveFailed;

    /// <summary>The content grows in over 0.3 s, 0.01 s after the dialog shows; on screens 1.9 wide or more to 0.9.</summary>
    public void PressedBtnQuit()
    {
        if (dialogQuit is null || dialogQuit.ActiveSelf) return;
        SetQuitTexts(saveFailed: false);
        if (dialogQuitContent is not null)
        {
            dialogQuitContent.Transform.LocalScale = Vector3.Zero;
            dialogQuitContent.SetActive(true);
        }
        dialogQuit.SetActive(true);
        StartSequence(nameof(OpenDialogQuitAnimation));
    }

    private IEnumerator OpenDialogQuitAnimation()
    {
        yield return Engine.Sequences.Wait.Seconds(0.01f);
        var scale = Runtime.Camera.Aspect >= 1.9f ? new Vector3(0.9f, 0.9f, 1f) : Vector3.One;
        dialogQuitContent?.Transform.Scale(scale, 0.3f).SetEase(Ease.OutBack);
        PlaySoundDialogOpen();
    }

    public void PressedBtnNo() => CloseQuitDialog();

    /// <summary>The content shrinks away over 0.3 s; then the dialog hides. A quit still waiting for its save is called off.</summary>
    public void CloseQuitDialog()
    {
        if (!IsShown(dialogQuit)) return;
        StopSequence(nameof(QuitWhenSaved));
        StartSequence(nameof(CloseDialogQuitAnimation));
    }

    private IEnumerator CloseDialogQuitAnimation()
    {
        StopSequence(nameof(OpenDialogQuitAnimation));
        PlaySoundDialogClose();
        var content = dialogQuitContent;
        if (content is not null)
        {
            var closed = false;
            content.Transform.Scale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).OnComplete(() => closed = true);
            while (!closed && content.IsAlive) yield return null;
        }
        Show(dialogQuitContent, false);
        Show(dialogQuit, false);
        SetQuitTexts(saveFailed: false);
    }

    public void PressedBtnYes()
    {
        if (disabledBtnYes || !IsShown(dialogQuit)) return;
        if (quitSaveFailed)
        {
            Platform.Log.Warn("the player quits although the record could not be saved; its last changes may be lost");
            Runtime.RequestQuit();
            return;
        }
        StartSequence(nameof(DisableBtnYesAnimation));
        Obj.Send(LayoutMessages.SaveCurrentChipsAndSteps);
        SetSaveFlag();
        StartSequence(nameof(QuitWhenSaved));
    }

    private IEnumerator DisableBtnYesAnimation()
    {
        disabledBtnYes = true;
        yield return Wait05;
        disabledBtnYes = false;
    }

    /// <summary>
    /// Waits for the end of a frame in which no save request is left, then for the save file's writer to finish
    /// what it was handed. A write that failed asks for its retry, and the quit waits for that too. Then the app quits.
    /// After <see cref="QUIT_SAVE_ATTEMPTS"/> failed writes the question tells the player instead and waits for the answer.
    /// </summary>
    private IEnumerator QuitWhenSaved()
    {
        var failures = 0;
        while (true)
        {
            yield return Engine.Sequences.Wait.EndOfFrame;
            if (saveFlag || Session.Record.SaveRequested) continue;
            Session.Record.WaitForWrites(Runtime.Time.Time);
            if (!Session.Record.SaveRequested) break;
            if (++failures < QUIT_SAVE_ATTEMPTS) continue;
            Platform.Log.Warn($"the record could not be saved for the quit ({failures} tries); the quit question says so");
            SetQuitTexts(saveFailed: true);
            StopSequence(nameof(DisableBtnYesAnimation));
            StartSequence(nameof(DisableBtnYesAnimation));
            PlaySoundDialogOpen();
            yield break;
        }
        Platform.Log.Info("the player quits from the quit dialog; the record is saved");
        Runtime.RequestQuit();
    }

    /// <summary>The question's title, line and choices: the usual ones, or those of a save that failed.</summary>
    private void SetQuitTexts(bool saveFailed)
    {
        quitSaveFailed = saveFailed;
        SetQuitText("title", saveFailed ? FrameTextKeys.FrameSaveFailedTitle : FrameTextKeys.FrameQuitTitle);
        SetQuitText("text", saveFailed ? FrameTextKeys.FrameSaveFailedText : FrameTextKeys.FrameQuitText);
        SetQuitText("btnYesLabel", saveFailed ? FrameTextKeys.FrameSaveFailedQuit : FrameTextKeys.FrameQuitYes);
        SetQuitText("btnNoLabel", saveFailed ? FrameTextKeys.FrameSaveFailedBack : FrameTextKeys.FrameQuitNo);
    }

    private void SetQuitText(string name, string key)
    {
        if (dialogQuitContent?.FindDeep(name)?.GetComponent<Engine.Ui.Text>() is { } text && text.Key != key) text.Key = key;
    }
}
