namespace Velmara.Game.Shell.Frame;

/// <summary>
/// Messages of the table's feature frame: the close notices the feature screens send to the main table
/// object, and what the table sends to a feature screen to open it.
/// </summary>
public static class FrameMessages
{
    // ---- close notices, received by the table controller --------------------------------------

    /// <summary>The options panel has slid out.</summary>
    public static readonly Message CloseOptionsGC = new Message("CloseOptionsGC")
        .To<OptionsFeature>(c => c.CloseOptionsGC());

    /// <summary>The lucky wheel has hidden itself.</summary>
    public static readonly Message CloseLuckyWheelGC = new Message("CloseLuckyWheelGC")
        .To<LuckyWheelFeature>(c => c.CloseLuckyWheelGC());

    /// <summary>The scratch tickets have hidden themselves.</summary>
    public static readonly Message CloseTicketsGC = new Message("CloseTicketsGC")
        .To<TicketsFeature>(c => c.CloseTicketsGC());

    /// <summary>The shop opened: the quit question goes away.</summary>
    public static readonly Message CloseQuitDialog = new Message("CloseQuitDialog")
        .To<GameController>(c => c.CloseQuitDialog());

    /// <summary>The piggy-bank tutorial opens the bank as its button would.</summary>
    public static readonly Message PressedBtnPiggyBank = new Message("PressedBtnPiggyBank")
        .To<PiggyBankFeature>(c => c.PressedBtnPiggyBank())
        .To<PiggyBankTutorialScript>(c => c.PressedBtnPiggyBank());

    // ---- sent to open a feature screen ---------------------------------------------------------

    public static readonly Message OpenOptions = new Message("OpenOptions")
        .To<OptionsScript>(c => c.OpenOptions());

    /// <summary>World y of the table's total read-out, so that a screen's own total lines up with it.</summary>
    public static readonly Message<float> SetLabelTotalPosition = new Message<float>("SetLabelTotalPosition")
        .To<TicketChipsScript>((c, a) => c.SetLabelTotalPosition(a))
        .To<LuckyWheelDialogScript>((c, a) => c.SetLabelTotalPosition(a));

    /// <summary>The tickets screen is shown (true) or hidden.</summary>
    public static readonly Message<bool> SetActive = new Message<bool>("SetActive")
        .To<BtnStatisticsScript>(c => c.SetActive())
        .To<TicketMenu>((c, a) => c.SetActive(a));
    public static readonly Message ShowLuckyWheel = new Message("ShowLuckyWheel")
        .To<LuckyWheelController>(c => c.ShowLuckyWheel());

    // to the shop, the tickets' and the lucky wheel's table marks, the table offers: on the main table object
    public static readonly Message<float> ShopSetLabelTotalPosition = new Message<float>("ShopSetLabelTotalPosition")
        .To<ShopScript>((c, a) => c.ShopSetLabelTotalPosition(a));
    public static readonly Message OpenShop = new Message("OpenShop")
        .To<PiggyBankTutorialScript>(c => c.OpenShop())
        .To<ShopScript>(c => c.OpenShop());
    public static readonly Message HideLabelSpecialOffer = new Message("HideLabelSpecialOffer")
        .To<SpecialOfferShopItem>(c => c.HideLabelSpecialOffer());
    public static readonly Message ForcedHideTicketsNotification = new Message("ForcedHideTicketsNotification")
        .To<FreeTicketScript>(c => c.ForcedHideTicketsNotification());
    public static readonly Message HideIconLuckyWheelNotification = new Message("HideIconLuckyWheelNotification")
        .To<FreeSpinScript>(c => c.HideIconLuckyWheelNotification());

    /// <summary>The table offer's button was pressed (bool forced: false from the button).</summary>
    public static readonly Message<bool> PressedTableOfferSO = new Message<bool>("PressedTableOfferSO")
        .To<OfferDisplayScript>((c, a) => c.PressedTableOfferSO(a));
}
