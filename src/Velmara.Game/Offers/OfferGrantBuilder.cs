using Velmara.Engine.Ui;
using Velmara.Game.Audio;
using Velmara.Game.Scenes;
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
        script.soundChipOnChip =
        [
            Sound(s, root, "soundChipOnChip1", SoundNames.ChipOnChip1), Sound(s, root, "soundChipOnChip2", SoundNames.ChipOnChip2),
            Sound(s, root, "soundChipOnChip3", SoundNames.ChipOnChip3), Sound(s, root, "soundChipOnChip4", SoundNames.ChipOnChip4),
            Sound(s, root, "soundChipOnChip5", SoundNames.ChipOnChip5),
        ];
    }
}
