/*
 * Sends the layout's show and hide requests as messages on the table object and puts each
 * interface sound through PlaySound, which checks the sound setting; the notification sound first
 * passes a timed gate.
 */
namespace Velmara.Game.Shell.TableScreen;

/// <summary>The layout's visibility at the table and the table's interface sounds (only while sounds are on).</summary>
public sealed partial class GameController
{
    private bool disabledSoundNotification;

    public void ShowLayout()
    {
        Obj.Send(LayoutMessages.ForcedShowLayout);
        // Runs only when the layout is shown, and is skipped while no special-offers script is
        // set.
        specialOffersScript?.CheckCrosspromo();
    }

    public void HideLayout() => Obj.Send(LayoutMessages.ForcedHideLayout);

    public void PlaySoundClick() => PlaySound(soundClick);

    public void PlaySoundBubbleClose() => PlaySound(soundBubbleClose);

    public void PlaySoundDialogOpen() => PlaySound(soundDialogOpen);

    public void PlaySoundDialogClose() => PlaySound(soundDialogClose);

    internal void PlaySoundBtnInactive() => PlaySound(soundBtnInactive);

    internal void PlaySoundUndoClear() => PlaySound(soundUndoClear);

    /// <summary>At most one notification sound starts per 0.1 s.</summary>
    public void PlaySoundNotification()
    {
        if (disabledSoundNotification) return;
        StartSequence(nameof(SoundNotificationAnimation));
    }

    private IEnumerator SoundNotificationAnimation()
    {
        // Closed before the sound setting is checked, so a muted request also uses up its 0.1 s:
        // of requests at 0, 0.05 and 0.2 s, the second is dropped.
        disabledSoundNotification = true;
        PlaySound(soundNotification);
        yield return Engine.Sequences.Wait.Seconds(0.1f);
        disabledSoundNotification = false;
    }

    private void PlaySound(SceneObject? source)
    {
        // An inactive parent silences the source too.
        if (!Session.Record.Data.sounds || source is null || !source.ActiveInHierarchy) return;
        source.GetComponent<AudioSource>()?.Play();
    }
}
