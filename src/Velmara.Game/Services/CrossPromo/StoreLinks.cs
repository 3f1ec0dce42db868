using System.Collections.Immutable;
using Velmara.Engine.Platform;

namespace Velmara.Game.Services;

/// <summary>The store and web pages the game opens, by kind.</summary>
public enum StoreLink
{
    ZentavoStart,
    ZentavoNoChips,
    CarrowinStart,
    CarrowinNoChips,
    CarrowinNewIngame,
    Pelmaro,

    /// <summary>This game's own store page (the rate prompt).</summary>
    RateGame,
}

/// <summary>
/// The game's fixed table of store addresses: the store's details page with the product's application
/// id and, for the start and out-of-chips promotions, the referrer of that placement. Only https
/// addresses are opened, through the platform's URL opener; a kind with no address opens nothing.
/// </summary>
public static class StoreLinks
{
    public const string StoreDetailsPage = "https://play.google.com/store/apps/details";

    public const string GameAppId = "com.corvanegames.velmara.roulette";
    public const string ZentavoAppId = "com.corvanegames.zentavo";
    public const string CarrowinAppId = "com.corvanegames.carrowin";
    public const string PelmaroAppId = "com.corvanegames.pelmaro";

    /// <summary>The referrers, already URL-encoded.</summary>
    public const string ReferrerStart = "utm_source%3Dvelmara_cross_promo%26utm_medium%3Don_start%26utm_campaign%3Dlaunch";
    public const string ReferrerNoChips = "utm_source%3Dvelmara_cross_promo%26utm_medium%3Dno_chips%26utm_campaign%3Dlaunch";

    public static string StorePage(string appId, string? referrer = null) =>
        referrer is null ? $"{StoreDetailsPage}?id={appId}" : $"{StoreDetailsPage}?id={appId}&referrer={referrer}";

    /// <summary>
    /// Every kind's address. The new edition of Carrowin is reached through a short link of the maker that
    /// this version does not have, so its kind has none.
    /// </summary>
    public static readonly ImmutableDictionary<StoreLink, string?> Addresses = new Dictionary<StoreLink, string?>
    {
        [StoreLink.ZentavoStart] = StorePage(ZentavoAppId, ReferrerStart),
        [StoreLink.ZentavoNoChips] = StorePage(ZentavoAppId, ReferrerNoChips),
        [StoreLink.CarrowinStart] = StorePage(CarrowinAppId, ReferrerStart),
        [StoreLink.CarrowinNoChips] = StorePage(CarrowinAppId, ReferrerNoChips),
        [StoreLink.CarrowinNewIngame] = null,
        [StoreLink.Pelmaro] = StorePage(PelmaroAppId),
        [StoreLink.RateGame] = StorePage(GameAppId),
    }.ToImmutableDictionary();

    public static string? AddressOf(StoreLink link) => Addresses.TryGetValue(link, out var a) ? a : null;

    /// <summary>Opens the kind's page; false (with a log line) when it has no address or the address is not https.</summary>
    public static bool Open(Platform platform, StoreLink link)
    {
        var address = AddressOf(link);
        if (address is null)
        {
            platform.Log.Info($"store: {link} has no address; nothing is opened");
            return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            platform.Log.Warn($"store: the address of {link} is not an https address; nothing is opened");
            return false;
        }
        platform.Urls.Open(address);
        return true;
    }
}
