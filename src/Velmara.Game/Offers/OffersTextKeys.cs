namespace Velmara.Game.Offers;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class OffersTextKeys
{
    public const string OffersWelcomeTitle = "offers_welcome_title";

    /// <summary>The special offers' titles, one per group (0-3).</summary>
    public const string OffersGroupTitle0 = "offers_group_title_0";
    public const string OffersGroupTitle1 = "offers_group_title_1";
    public const string OffersGroupTitle2 = "offers_group_title_2";
    public const string OffersGroupTitle3 = "offers_group_title_3";

    public static string OffersGroupTitle(int group) => group switch
    {
        0 => OffersGroupTitle0,
        1 => OffersGroupTitle1,
        2 => OffersGroupTitle2,
        _ => OffersGroupTitle3,
    };

    /// <summary>Under the offer's chip count.</summary>
    public const string OffersChips = "offers_chips";

    /// <summary>After the "+N" of the premium lucky-wheel spins and of the free piggy banks.</summary>
    public const string OffersSpins = "offers_spins";
    public const string OffersPiggyBanks = "offers_piggy_banks";

    /// <summary>Before the offer's countdown in the dialog.</summary>
    public const string OffersEndsIn = "offers_ends_in";

    /// <summary>The dialog's take button: the offer costs nothing.</summary>
    public const string OffersTake = "offers_take";

    /// <summary>Under the badge's number: how many times its value the offer gives.</summary>
    public const string OffersBadgeValue = "offers_badge_value";
}
