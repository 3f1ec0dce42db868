namespace Velmara.Game.Wheel.Statistics;

/// <summary>
/// The statistics as a feature of the table: its button opens the screen over the table (the layout goes, the
/// table's buttons wait until the screen has flown back), the back key closes it, and a spin or the back key at
/// rest ends a dialog that is still marked open.
/// </summary>
public sealed class StatisticsFeature : TableFeature
{
    public override FeatureScreen Feature => FeatureScreen.Statistics;

    /// <summary>The statistics opened from the table are open, until their close notice.</summary>
    public bool DialogOpen { get; internal set; }

    private static readonly PressPrelude Prelude = new() { LocksMainControls = true };

    protected override void Register(ScreenRegistry screens) =>
        screens.Register("statistics", coversTable: true, GameController.BackKeyOrder.StatisticsMenu,
            isOpen: () => IsShown(Screen),
            close: () => Screen!.Send(TableMessages.PressedBtnX),
            coversWhile: () => DialogOpen);

    public override void Press() => PressedBtnStatistics();

    public void PressedBtnStatistics()
    {
        var screen = Screen;
        if (screen is null || !Table.Frame.Has(Feature)) return;
        if (!FeaturePressRules.Allows(Feature, Table.PressState(null) with { StatisticsDialogOpen = DialogOpen })) return;
        Table.Frame.Prelude(Prelude);
        DialogOpen = true;
        Table.CoverButtons();
        Table.TakeLayout();
        Table.Frame.RaiseOpening(Feature);
        screen.SetActive(true);
        screen.Send(StatisticsMessages.OpenStatistics);
    }

    /// <summary>The statistics screen has ended (or the shop opened over it).</summary>
    public void CloseDialogStatistics()
    {
        if (!DialogOpen) return;
        CloseDialog();
    }

    private void CloseDialog()
    {
        DialogOpen = false;
        Table.GiveBackLayout();
        Table.UncoverButtons();
    }

    protected internal override void OnTableStart() => Show(Screen, false);

    protected internal override void OnRoundStart()
    {
        if (DialogOpen) CloseDialog();
    }

    protected internal override void OnBackKeyAtRest()
    {
        if (DialogOpen) CloseDialogStatistics();
    }
}
