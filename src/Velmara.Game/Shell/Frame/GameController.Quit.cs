using System.Collections;
using System.Numerics;
using Velmara.Engine.Tweens;

namespace Velmara.Game.Shell;

/// <summary>
/// The quit question. The back key at rest opens it; No closes it; Yes stores the layout, asks for a save
/// and lets the app quit at the end of the frame in which the record has written everything asked of it.
/// </summary>
public sealed partial class GameController
{
    /// <summary>Yes was pressed less than 0.5 s ago.</summary>
    internal bool disabledBtnYes;

    /// <summary>The content grows in over 0.3 s, 0.01 s after the dialog shows; on screens 1.9 wide or more to 0.9.</summary>
    public void PressedBtnQuit()
    {
        if (dialogQuit is null || dialogQuit.ActiveSelf) return;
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

    /// <summary>The content shrinks away over 0.3 s; then the dialog hides.</summary>
    public void CloseQuitDialog()
    {
        if (!IsShown(dialogQuit)) return;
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
    }

    public void PressedBtnYes()
    {
        if (disabledBtnYes || !IsShown(dialogQuit)) return;
        StartSequence(nameof(DisableBtnYesAnimation));
        Obj.Send(Msg.SaveCurrentChipsAndSteps);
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
    /// </summary>
    private IEnumerator QuitWhenSaved()
    {
        while (true)
        {
            yield return Engine.Sequences.Wait.EndOfFrame;
            if (saveFlag || PlayerController.saveFlag) continue;
            PlayerController.WaitForWrites(Runtime.Time.Time);
            if (!PlayerController.saveFlag) break;
        }
        Platform.Log.Info("the player quits from the quit dialog; the record is saved");
        Runtime.RequestQuit();
    }
}
