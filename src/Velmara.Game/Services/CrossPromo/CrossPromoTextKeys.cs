namespace Velmara.Game.Services.CrossPromo;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class CrossPromoTextKeys
{
    /// <summary>The line over the product at the start of the table, and when the chips have run out.</summary>
    public const string CrossPromoStart = "crosspromo_start";
    public const string CrossPromoNoChips = "crosspromo_no_chips";

    /// <summary>What each product is, under its name.</summary>
    public const string CrossPromoTaglineZentavo = "crosspromo_tagline_zentavo";
    public const string CrossPromoTaglineCarrowin = "crosspromo_tagline_carrowin";
    public const string CrossPromoTaglineCarrowin2 = "crosspromo_tagline_carrowin2";
    public const string CrossPromoTaglinePelmaro = "crosspromo_tagline_pelmaro";

    /// <summary>The ribbon over the new Carrowin.</summary>
    public const string CrossPromoNew = "crosspromo_new";

    public const string CrossPromoInstall = "crosspromo_install";
}
