using Velmara.Engine.Messaging;

namespace Velmara.Game;

/// <summary>
/// Messages of the table's feature frame: the close notices the feature screens send to the main table
/// object, and what the table sends to a feature screen to open it.
/// </summary>
public static partial class Msg
{
    // ---- close notices, received by the table controller --------------------------------------

    /// <summary>The options panel has slid out.</summary>
    public static readonly Message CloseOptionsGC = new("CloseOptionsGC");

    /// <summary>The lucky wheel has hidden itself.</summary>
    public static readonly Message CloseLuckyWheelGC = new("CloseLuckyWheelGC");

    /// <summary>The scratch tickets have hidden themselves.</summary>
    public static readonly Message CloseTicketsGC = new("CloseTicketsGC");

    /// <summary>The shop opened: the quit question goes away.</summary>
    public static readonly Message CloseQuitDialog = new("CloseQuitDialog");

    /// <summary>The piggy-bank tutorial opens the bank as its button would.</summary>
    public static readonly Message PressedBtnPiggyBank = new("PressedBtnPiggyBank");

    // ---- sent to open a feature screen ---------------------------------------------------------

    public static readonly Message OpenOptions = new("OpenOptions");

    /// <summary>World y of the table's total read-out, so that a screen's own total lines up with it.</summary>
    public static readonly Message<float> SetLabelTotalPosition = new("SetLabelTotalPosition");

    /// <summary>The tickets screen is shown (true) or hidden.</summary>
    public static readonly Message<bool> SetActive = new("SetActive");
    public static readonly Message ShowLuckyWheel = new("ShowLuckyWheel");

    // to the shop, the tickets' and the lucky wheel's table marks, the table offers: on the main table object
    public static readonly Message<float> ShopSetLabelTotalPosition = new("ShopSetLabelTotalPosition");
    public static readonly Message OpenShop = new("OpenShop");
    public static readonly Message HideLabelSpecialOffer = new("HideLabelSpecialOffer");
    public static readonly Message ForcedHideTicketsNotification = new("ForcedHideTicketsNotification");
    public static readonly Message HideIconLuckyWheelNotification = new("HideIconLuckyWheelNotification");

    /// <summary>The table offer's button was pressed (bool forced: false from the button).</summary>
    public static readonly Message<bool> PressedTableOfferSO = new("PressedTableOfferSO");
}
