/*
 * Connects the tickets' scripts without direct references: a message has a name and, for each
 * receiving component type, a lambda that calls the matching method. The sender chooses the
 * object, so the two groups matter: the first is for the object holding TicketMenu,
 * TicketResultDialogScript and TicketChipsScript, the second for the main table object.
 */
namespace Velmara.Game.Tickets;

/// <summary>Messages of the scratch tickets: within the tickets object, and between it and the main table object.</summary>
public static class TicketsMessages
{
    // ---- to the tickets object ---------------------------------------------------------------------
    public static readonly Message SetTotalValueText = new Message("SetTotalValueText")
        .To<TicketChipsScript>(c => c.SetTotalValueText())
        .To<LuckyWheelDialogScript>(c => c.SetTotalValueText());
    /// <summary>
    /// The number goes to the dialog script unchanged, here and for the megawin.
    /// </summary>
    public static readonly Message<int> OpenDialogWin = new Message<int>("OpenDialogWin")
        .To<TicketResultDialogScript>((c, a) => c.OpenDialogWin(a));
    public static readonly Message<int> OpenDialogMegawin = new Message<int>("OpenDialogMegawin")
        .To<TicketResultDialogScript>((c, a) => c.OpenDialogMegawin(a));
    public static readonly Message OpenDialogLose = new Message("OpenDialogLose")
        .To<TicketResultDialogScript>(c => c.OpenDialogLose());

    /// <summary>A won amount has been paid: its chips fly to the screen's balance label.</summary>
    public static readonly Message<long> ReceiveChips = new Message<long>("ReceiveChips")
        .To<TicketChipsScript>((c, a) => c.ReceiveChips(a));
    public static readonly Message DecreaseTicketCount = new Message("DecreaseTicketCount")
        .To<TicketMenu>(c => c.DecreaseTicketCount());
    /// <summary>
    /// Has two receiver types, so a change to its meaning affects the tutorial as well as the
    /// tickets menu.
    /// </summary>
    public static readonly Message HideShadow = new Message("HideShadow")
        .To<TicketMenu>(c => c.HideShadow())
        .To<TutorialScript>(c => c.HideShadow());


    // ---- to the main table object -------------------------------------------------------------------
    public static readonly Message SetTicketsNotificationPrepared = new Message("SetTicketsNotificationPrepared")
        .To<FreeTicketScript>(c => c.SetTicketsNotificationPrepared());
    /// <summary>
    /// FreeTicketScript is added to the main table object, so sending this to the tickets object
    /// would not reach it.
    /// </summary>
    public static readonly Message StopNextFreeTicketNotification = new Message("StopNextFreeTicketNotification")
        .To<FreeTicketScript>(c => c.StopNextFreeTicketNotification());
    public static readonly Message ResetNextFreeTicketNotification = new Message("ResetNextFreeTicketNotification")
        .To<FreeTicketScript>(c => c.ResetNextFreeTicketNotification());
    public static readonly Message OpenShopAndClaimFirstPurchaseBonus = new Message("OpenShopAndClaimFirstPurchaseBonus")
        .To<ShopScript>(c => c.OpenShopAndClaimFirstPurchaseBonus());
}
