namespace Velmara.Game.DailyRewards;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class DailyRewardTextKeys
{
    public const string RetentionTitle = "retention_title";
    public const string RetentionBody = "retention_body";
    public const string RetentionClaim = "retention_claim";
    public const string ChipsEventNotification = "notification_text_chip_sale";
    /// <summary>The daily-reward item's title once the day's reward was taken.</summary>
    public const string DailyRewardCollected = "shop_daily_collected";
    /// <summary>Above the countdown to the next reward day.</summary>
    public const string DailyRewardNext = "shop_daily_next";
    public const string DailyRewardHappySlot = "shop_daily_happy_slot";
    /// <summary>The claim button's caption when the day's reward is a spin of the happy slot.</summary>
    public const string DailyRewardSpin = "shop_daily_spin";
    /// <summary>Before the countdown to midnight on an offer of the day.</summary>
    public const string OfferEndsIn = "shop_offer_ends_in";
    public const string PromoSpecialOffer = "promo_special_offer";
    public const string PromoDailyReward = "promo_daily_reward";
    public const string PromoHappySlot = "promo_happy_slot";
    public const string PromoChipsEvent = "promo_chips_event";
    /// <summary>On an advanced offer of the day: its chips come with the piggy bank's content.</summary>
    public const string OfferPlusPiggyBank = "shop_offer_plus_piggy_bank";
}
