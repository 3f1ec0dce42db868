namespace Velmara.Game.Shop;

/// <summary>The items of the shop's scrolling list that stand in its slots.</summary>
public enum ShopListItem
{
    Basic1,
    Basic2,
    Basic3,
    Advanced1,
    Advanced2,

    /// <summary>The advanced offer of the day (its three items share one place, two slots wide).</summary>
    SpecialOffer,
    DailyReward,
    FirstPurchaseBonus,
}

/// <summary>Which extras stand in front of the five main items.</summary>
public readonly record struct ShopExtras(bool SpecialOffer, bool DailyReward, bool FirstPurchaseBonus)
{
    /// <summary>Extra slots in front of the main items: 2 for the offer, 1 each for the daily reward and the bonus.</summary>
    public int Slots => (SpecialOffer ? 2 : 0) + (DailyReward ? 1 : 0) + (FirstPurchaseBonus ? 1 : 0);

    public bool Any => SpecialOffer || DailyReward || FirstPurchaseBonus;

    public bool Has(ShopListItem item) => item switch
    {
        ShopListItem.SpecialOffer => SpecialOffer,
        ShopListItem.DailyReward => DailyReward,
        ShopListItem.FirstPurchaseBonus => FirstPurchaseBonus,
        _ => true,
    };
}

/// <summary>
/// Where the items of the shop list stand (local x of the scroll content, 360 units a slot). From left to
/// right the fullest list reads: the offer of the day (slots 0-1), the daily reward, the first-purchase
/// bonus, then the five main items, which shift right by 360 for each extra slot in front of them.
/// </summary>
public static class ShopListLayout
{
    public const int BASIC_ITEMS_SPACE_X = 360;
    public static readonly ImmutableArray<int> MAIN_ITEMS_POS = [-1445, -1085, -725, -365, -5];
    public const bool mainItemsReversedOrder = true;
    public const int SPECIAL_OFFER_POS = -1260;
    public static readonly ImmutableArray<int> DAILY_REWARD_POS = [-1445, -725];
    public static readonly ImmutableArray<int> FIRST_PURCHASE_BONUS_POS = [-1445, -1085, -725, -365];

    /// <summary>The main items from left to right.</summary>
    public static readonly ImmutableArray<ShopListItem> MainOrder = mainItemsReversedOrder
        ? [ShopListItem.Advanced2, ShopListItem.Advanced1, ShopListItem.Basic3, ShopListItem.Basic2, ShopListItem.Basic1]
        : [ShopListItem.Basic1, ShopListItem.Basic2, ShopListItem.Basic3, ShopListItem.Advanced1, ShopListItem.Advanced2];

    public static int Shift(ShopExtras extras) => BASIC_ITEMS_SPACE_X * extras.Slots;

    /// <summary>The x target of an item in the list with these extras.</summary>
    public static int PositionOf(ShopListItem item, ShopExtras extras)
    {
        switch (item)
        {
            case ShopListItem.SpecialOffer:
                return SPECIAL_OFFER_POS;
            case ShopListItem.DailyReward:
                return DAILY_REWARD_POS[extras.SpecialOffer ? 1 : 0];
            case ShopListItem.FirstPurchaseBonus:
                return FIRST_PURCHASE_BONUS_POS[(extras.SpecialOffer ? 2 : 0) + (extras.DailyReward ? 1 : 0)];
            default:
                return MAIN_ITEMS_POS[MainOrder.IndexOf(item)] + Shift(extras);
        }
    }

    /// <summary>The first slot an item takes and how many it takes (the offer two), in slot order.</summary>
    public static (int First, int Width) SlotsOf(ShopListItem item, ShopExtras extras)
    {
        switch (item)
        {
            case ShopListItem.SpecialOffer: return (0, 2);
            case ShopListItem.DailyReward: return (extras.SpecialOffer ? 2 : 0, 1);
            case ShopListItem.FirstPurchaseBonus: return ((extras.SpecialOffer ? 2 : 0) + (extras.DailyReward ? 1 : 0), 1);
            default: return (extras.Slots + MainOrder.IndexOf(item), 1);
        }
    }
}
