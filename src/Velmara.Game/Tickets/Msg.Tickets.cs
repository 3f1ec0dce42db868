using Velmara.Engine.Messaging;

namespace Velmara.Game;

/// <summary>Messages of the scratch tickets: within the tickets object, and between it and the main table object.</summary>
public static partial class Msg
{
    // ---- to the tickets object ---------------------------------------------------------------------
    public static readonly Message SetTotalValueText = new("SetTotalValueText");
    public static readonly Message<int> OpenDialogWin = new("OpenDialogWin");
    public static readonly Message<int> OpenDialogMegawin = new("OpenDialogMegawin");
    public static readonly Message OpenDialogLose = new("OpenDialogLose");

    /// <summary>A won amount has been paid: its chips fly to the screen's balance label.</summary>
    public static readonly Message<long> ReceiveChips = new("ReceiveChips");
    public static readonly Message DecreaseTicketCount = new("DecreaseTicketCount");
    public static readonly Message HideShadow = new("HideShadow");

    /// <summary>The shop's grant entry hands over an obtained ticket (the item's id).</summary>
    public static readonly Message<string> OnPurchaseCompletedTicket = new("OnPurchaseCompletedTicket");

    // ---- to the main table object -------------------------------------------------------------------
    public static readonly Message SetTicketsNotificationPrepared = new("SetTicketsNotificationPrepared");
    public static readonly Message StopNextFreeTicketNotification = new("StopNextFreeTicketNotification");
    public static readonly Message ResetNextFreeTicketNotification = new("ResetNextFreeTicketNotification");
    public static readonly Message OpenShopAndClaimFirstPurchaseBonus = new("OpenShopAndClaimFirstPurchaseBonus");
}
