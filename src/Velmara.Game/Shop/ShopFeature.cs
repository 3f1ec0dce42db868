namespace Velmara.Game.Shop;

/// <summary>
/// The shop as a feature of the table: its button (and the shop's hint bubble) opens the shop over the table
/// with the shop's sound; the tap keeps the upper bar's bubbles, the layout is kept in the record. The back key
/// goes to the shop's close on the main table object, where the daily reward and the table offers hear it too.
/// </summary>
public sealed class ShopFeature : TableFeature
{
    public override FeatureScreen Feature => FeatureScreen.Shop;

    /// <summary>The sound of the shop's button.</summary>
    public SceneObject? sound;

    private static readonly PressPrelude Prelude = new()
    {
        MarksUpperBar = true,
        Bubbles = (false, false),
        HidesHighlights = true,
        SavesLayout = true,
        ClosesPiggyBankBubbleFast = false,
    };

    protected override void Register(ScreenRegistry screens) =>
        screens.Register("shop", coversTable: false, GameController.BackKeyOrder.Shop,
            isOpen: () => IsShown(Screen),
            close: () => Table.Bus.Send(TableMessages.PressedBtnX));

    public override void Press() => PressedBtnShop();

    public void PressedBtnShop()
    {
        if (!Table.Frame.Allows(Feature)) return;
        PlaySound(sound);
        Table.Frame.Prelude(Prelude);
        Table.OpenShop();
    }
}
