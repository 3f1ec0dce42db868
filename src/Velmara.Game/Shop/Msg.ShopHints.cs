using Velmara.Engine.Messaging;

namespace Velmara.Game;

/// <summary>The shop's hint bubble and its offer reminders, on the main table object.</summary>
public static partial class Msg
{
    /// <summary>The shop opens: its hint bubble goes at once.</summary>
    public static readonly Message CloseBubbleShopForced = new("CloseBubbleShopForced");

    /// <summary>The offer reminders are refreshed (at most once a run, once they have started).</summary>
    public static readonly Message SetSpecialOfferNotifications = new("SetSpecialOfferNotifications");
}
