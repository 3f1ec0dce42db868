namespace Velmara.Game.Shop;

/// <summary>
/// The shop's fixed numbers: the chips of every item, the video ladder, the offers of the day with their
/// 15-day order and the first-purchase bonus. Nothing here changes while the game runs.
/// </summary>
public static class ShopDefs
{
    public const int TOTAL_REWARDED_VIDEO_CHIPS = 3;

    /// <summary>Built-in chips of the video ladder's steps 1-3; the tunable copy in the record replaces them once in force.</summary>
    public static readonly ImmutableArray<int> REWARDED_VIDEO_CHIPS = [50, 100, 150];

    /// <summary>Basic packages 1-3 (grant ids 0-2).</summary>
    public static readonly ImmutableArray<int> IAP_ITEM_BASIC_VALUE = [100_000, 1_000_000, 10_000_000];

    /// <summary>Entries 0-1: advanced packages 1-2 (grant ids 3-4); entries 2-4: advanced offers of the day 1-3 (grant ids 5-7).</summary>
    public static readonly ImmutableArray<int> IAP_ITEM_ADVANCED_VALUE = [30_000_000, 100_000_000, 5_000_000, 7_500_000, 10_000_000];

    /// <summary>Prepaid premium lucky-wheel spins that come with the entry of the same index above (only the offers of the day carry spins).</summary>
    public static readonly ImmutableArray<int> IAP_ITEM_ADVANCED_LUCKY_SPIN = [0, 0, 3, 5, 5];

    public const int SPECIAL_OFFER_ID_ADVANCED1 = 0;
    public const int SPECIAL_OFFER_ID_ADVANCED2 = 1;
    public const int SPECIAL_OFFER_ID_ADVANCED3 = 2;
    public const int SPECIAL_OFFER_ID_PIGGY_BANK1 = 3;
    public const int SPECIAL_OFFER_ID_PIGGY_BANK2 = 4;

    public const int SPECIAL_OFFER_TOTAL_DAYS = 15;

    /// <summary>The offer of each day of the 15-day rotation; each of the five offers comes three times.</summary>
    public static readonly ImmutableArray<int> SPECIAL_OFFER_DAYS_ORDER =
    [
        SPECIAL_OFFER_ID_ADVANCED1, SPECIAL_OFFER_ID_PIGGY_BANK1, SPECIAL_OFFER_ID_ADVANCED2, SPECIAL_OFFER_ID_PIGGY_BANK2, SPECIAL_OFFER_ID_ADVANCED3,
        SPECIAL_OFFER_ID_PIGGY_BANK1, SPECIAL_OFFER_ID_ADVANCED1, SPECIAL_OFFER_ID_ADVANCED2, SPECIAL_OFFER_ID_ADVANCED3, SPECIAL_OFFER_ID_PIGGY_BANK2,
        SPECIAL_OFFER_ID_ADVANCED1, SPECIAL_OFFER_ID_PIGGY_BANK1, SPECIAL_OFFER_ID_ADVANCED2, SPECIAL_OFFER_ID_ADVANCED3, SPECIAL_OFFER_ID_PIGGY_BANK2,
    ];

    /// <summary>Chips of the first-purchase bonus (grant id 14).</summary>
    public const int ITEM_FIRST_PURCHASE_BONUS_VALUE = 100_000;
}
