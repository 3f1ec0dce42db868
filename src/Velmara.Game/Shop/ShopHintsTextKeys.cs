namespace Velmara.Game.Shop;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class ShopHintsTextKeys
{
    /// <summary>The shop button's hint bubble: the offer of the day, getting chips, today's reward, today's happy-slot spin.</summary>
    public const string ShopBubbleSpecialOffer = "shop_bubble_special_offer";
    public const string ShopBubbleGetChips = "shop_bubble_get_chips";
    public const string ShopBubbleDailyReward = "shop_bubble_daily_reward";
    public const string ShopBubbleHappySlot = "shop_bubble_happy_slot";
}
