namespace Velmara.Game.Shop;

/// <summary>
/// The names of the items the shop's grant entry knows: the shop's own packages, offers and piggy-bank
/// items, and the items of the lucky wheel, the tickets and the table offers, which the entry hands on.
/// </summary>
public static class ShopItems
{
    public static readonly string[] Basic = ["chips_basic_1", "chips_basic_2", "chips_basic_3"];
    public static readonly string[] Advanced = ["chips_advanced_1", "chips_advanced_2"];
    public static readonly string[] AdvancedSpecialOffer = ["offer_advanced_1", "offer_advanced_2", "offer_advanced_3"];
    public const string PiggyBank = "piggy_bank";
    public static readonly string[] PiggyBankSpecialOffer = ["offer_piggy_bank_1", "offer_piggy_bank_2"];

    public const string LuckyWheelBasicSpin = "lucky_wheel_basic_spin";
    public const string LuckyWheelPremiumSpin = "lucky_wheel_premium_spin";
    public const string LuckyTicket = Tickets.TicketDefs.ITEM_LUCKY_TICKET;
    public const string RoyalTicket = Tickets.TicketDefs.ITEM_ROYAL_TICKET;
    public const string TableWelcomeOffer = "table_welcome_offer";
    public const int TableSpecialOffers = 12;

    /// <summary>The twelve table special offers: "table_special_offer_1" to "table_special_offer_12".</summary>
    public static string TableSpecialOffer(int number) => "table_special_offer_" + number;

    /// <summary>Where an obtained item goes.</summary>
    public enum Route
    {
        /// <summary>Not an item of the game: nothing is granted.</summary>
        Unknown,
        Basic,
        Advanced,
        AdvancedSpecialOffer,
        PiggyBank,
        PiggyBankSpecialOffer,
        LuckyWheel,
        Ticket,
        TableOffer,
    }

    /// <summary>The route of an item and its number within its group (0 for single items).</summary>
    public static (Route Route, int Id) Classify(string? item)
    {
        if (item is null) return (Route.Unknown, 0);
        var i = Array.IndexOf(Basic, item);
        if (i >= 0) return (Route.Basic, i);
        i = Array.IndexOf(Advanced, item);
        if (i >= 0) return (Route.Advanced, i);
        i = Array.IndexOf(AdvancedSpecialOffer, item);
        if (i >= 0) return (Route.AdvancedSpecialOffer, i);
        if (item == PiggyBank) return (Route.PiggyBank, 0);
        i = Array.IndexOf(PiggyBankSpecialOffer, item);
        if (i >= 0) return (Route.PiggyBankSpecialOffer, i);
        if (item is LuckyWheelBasicSpin or LuckyWheelPremiumSpin) return (Route.LuckyWheel, 0);
        if (item is LuckyTicket or RoyalTicket) return (Route.Ticket, 0);
        if (item == TableWelcomeOffer) return (Route.TableOffer, 0);
        for (var n = 1; n <= TableSpecialOffers; n++)
            if (item == TableSpecialOffer(n)) return (Route.TableOffer, n);
        return (Route.Unknown, 0);
    }

    /// <summary>The first-purchase bonus's source for an item routed elsewhere: 1 table offers, 2 lucky wheel, 3 tickets; 0 the shop.</summary>
    public static int BonusSource(Route route) => route switch
    {
        Route.TableOffer => FirstPurchaseBonus.SourceTableOffers,
        Route.LuckyWheel => FirstPurchaseBonus.SourceLuckyWheel,
        Route.Ticket => FirstPurchaseBonus.SourceTickets,
        _ => FirstPurchaseBonus.SourceShop,
    };
}
