namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The marks on the table's piggy-bank icon, by <see cref="PiggyIconMarkRules"/>: the shine, the badge and the
/// sparkles come with the upper bar and the icon's pulses while the bank is full or free piggy banks wait, and
/// go when the bank is emptied.
/// </summary>
public sealed partial class GameController
{
    /// <summary>The upper bar slid in, or the icon pulsed: the marks show or go by the bank's state.</summary>
    internal void RefreshPiggyBankMarks(PiggyIconMarksMoment moment)
    {
        var d = Session.Record.Data;
        switch (PiggyIconMarkRules.At(moment, d.piggyBankBalance, d.tablePurchasedPiggyBanks))
        {
            case PiggyIconMarksAction.Show: ShowIconPiggyBankAnimations(); break;
            case PiggyIconMarksAction.Hide: HideIconPiggyBankAnimations(); break;
        }
    }

    public void ShowIconPiggyBankAnimations()
    {
        var d = Session.Record.Data;
        var marks = PiggyIconMarkRules.Show(d.piggyBankFull, d.tablePurchasedPiggyBanks, forcedPiggyBankNotificationHide);
        if (marks == PiggyIconMarksShown.None) return;
        StopSequence(nameof(HideIconPiggyBankAnimationsRun));
        StopSequence(nameof(ShowIconPiggyBankAnimationsRun));
        StartSequence(ShowIconPiggyBankAnimationsRun, marks);
    }

    private IEnumerator ShowIconPiggyBankAnimationsRun(PiggyIconMarksShown marks)
    {
        if (marks.Shine) Show(iconPiggyBankShine, true);
        if (marks.Badge) Show(iconPiggyBankNotification, true);
        yield return Wait005;
        if (!marks.Shine) yield break;
        if (iconPiggyBankShine is not null)
        {
            Runtime.Tweens.KillByTarget(iconPiggyBankShine.Transform);
            iconPiggyBankShine.Transform.Scale(1f, 0.5f).SetEase(Ease.OutBack);
        }
        if (marks.Particles) Show(iconPiggyBankParticles, true);
    }

    /// <summary>The bank was emptied ("HidePiggyBankFullAnimationsInControls"), or the bar slid in over an empty bank.</summary>
    public void HideIconPiggyBankAnimations()
    {
        StopSequence(nameof(ShowIconPiggyBankAnimationsRun));
        StopSequence(nameof(HideIconPiggyBankAnimationsRun));
        StartSequence(HideIconPiggyBankAnimationsRun, PiggyIconMarkRules.HideTakesBadge(Session.Record.Data.tablePurchasedPiggyBanks));
    }

    public void HidePiggyBankFullAnimationsInControls() => HideIconPiggyBankAnimations();

    private IEnumerator HideIconPiggyBankAnimationsRun(bool badge)
    {
        Show(iconPiggyBankParticles, false);
        ShrinkMark(iconPiggyBankShine);
        if (badge) ShrinkMark(iconPiggyBankNotification);
        yield return Wait01;
        Show(iconPiggyBankShine, false);
        if (badge) Show(iconPiggyBankNotification, false);
    }

    private void ShrinkMark(SceneObject? mark)
    {
        if (mark is null || mark.Transform.LocalScale.X == 0f) return;
        Runtime.Tweens.KillByTarget(mark.Transform);
        mark.Transform.Scale(0f, 0.1f).SetEase(Ease.Flash);
    }
}
