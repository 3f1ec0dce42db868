using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.Offers;

/// <summary>
/// What a taken table offer shows on its way to the balance: a row of chips that fly from the dialog to the
/// table's balance read-out on a layer above the offer's dialog (where a copy of the read-out counts them up),
/// and the five chip sounds of their landing.
/// </summary>
public static class OfferGrantBuilder
{
    public const int FlyingChipCount = 8;

    /// <summary>Above the feature screens and the offer's dialog, below the options and the prompts.</summary>
    public const int SortingOrder = 145;

    public static void Build(MainScene main)
    {
        var s = main.Scene;
        var root = main.CreateRoot("tableOfferChips", sortingOrder: SortingOrder);
        root.Transform.AddRect();
        root.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;
        var script = main.MainTable.GetComponent<SpecialOffersScript>()!;
        script.totalLayer = root;
        script.chipFromPurchase = FlyingChips(s, root, "chipFromTableOffer", FlyingChipCount, Effects.ChipFlightStyle.TableOffer);
        script.soundChipOnChip = ChipClinks(s, root);
    }
}
