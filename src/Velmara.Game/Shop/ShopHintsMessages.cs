namespace Velmara.Game.Shop;

/// <summary>The shop's hint bubble and its offer reminders, on the main table object.</summary>
public static class ShopHintsMessages
{
    /// <summary>The shop opens: its hint bubble goes at once.</summary>
    public static readonly Message CloseBubbleShopForced = new Message("CloseBubbleShopForced")
        .To<ShopScript>(c => c.CloseBubbleShopForced());

    /// <summary>The offer reminders are refreshed (at most once a run, once they have started).</summary>
    public static readonly Message SetSpecialOfferNotifications = new Message("SetSpecialOfferNotifications")
        .To<ShopScript>(c => c.SetSpecialOfferNotifications());
}
