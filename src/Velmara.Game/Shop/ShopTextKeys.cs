namespace Velmara.Game.Shop;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class ShopTextKeys
{
    public const string ShopTitle = "shop_title";
    /// <summary>Under the title: everything in the shop is free.</summary>
    public const string ShopSubtitle = "shop_subtitle";
    /// <summary>The caption of every item's button.</summary>
    public const string ShopGet = "shop_get";
    /// <summary>The ribbon on the cards.</summary>
    public const string ShopFree = "shop_free";
    public const string ShopBasic1 = "shop_basic_1";
    public const string ShopBasic2 = "shop_basic_2";
    public const string ShopBasic3 = "shop_basic_3";
    public const string ShopAdvanced1 = "shop_advanced_1";
    public const string ShopAdvanced2 = "shop_advanced_2";
    public const string ShopOfferTitle = "shop_offer_title";
    /// <summary>After the number of lucky-wheel spins an offer brings.</summary>
    public const string ShopSpins = "shop_spins";
    public const string ShopPiggyBank = "shop_piggy_bank";
    public const string ShopPiggyBankHint = "shop_piggy_bank_hint";
    public const string ShopPiggyBankDouble = "shop_piggy_bank_double";
    public const string ShopVideoTitle = "shop_video_title";
    public const string ShopVideoInfo = "shop_video_info";
    public const string ShopVideoRest = "shop_video_rest";
    public const string ShopNoInternet = "shop_no_internet";
    public const string ShopBonusTitle = "shop_bonus_title";
    /// <summary>The bonus before it is earned: what earns it.</summary>
    public const string ShopBonusInfoBefore = "shop_bonus_info_before";
    /// <summary>The bonus at its claim.</summary>
    public const string ShopBonusInfoAfter = "shop_bonus_info_after";
    public const string ShopBonusPiggy = "shop_bonus_piggy";
    public const string ShopDailyReward = "shop_daily_reward";
}
