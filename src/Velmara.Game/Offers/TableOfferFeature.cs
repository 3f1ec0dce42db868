namespace Velmara.Game.Offers;

/// <summary>
/// The table offer as a feature of the table: its button in the upper bar's first slot asks the offers for the
/// running offer (not forced), and while an offer's answer is awaited (the overlay) the back key is swallowed.
/// </summary>
public sealed class TableOfferFeature : TableFeature
{
    public override FeatureScreen Feature => FeatureScreen.TableOffer;

    /// <summary>Shown while an offer's answer is awaited.</summary>
    public SceneObject? Overlay { get; internal set; }

    protected override void Register(ScreenRegistry screens) =>
        screens.Register("offer", coversTable: false, GameController.BackKeyOrder.WaitingOffer,
            isOpen: () => IsShown(Screen) && IsShown(Overlay), close: null);

    public override void Press() => PressedBtnTableOffer();

    public void PressedBtnTableOffer()
    {
        if (!Table.Frame.Allows(Feature)) return;
        Table.Bus.Send(FrameMessages.PressedTableOfferSO, false);
    }
}
