namespace Velmara.Game.Services.CrossPromo;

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
/// The store pages named in this machine's settings: this game's and each sibling product's, each a plain https
/// address (or null, when none is named and that page is not offered).
/// </summary>
public sealed record StorePages(string? Game = null, string? Zentavo = null, string? Carrowin = null, string? Carrowin2 = null, string? Pelmaro = null)
{
    public static readonly StorePages None = new();
}

/// <summary>
/// The addresses the store buttons open: the product's store page from the settings and, for the start and
/// out-of-chips promotions of Zentavo and Carrowin, the referrer of that placement added to its query. A kind whose
/// product has no page opens nothing; only https addresses are opened, through the platform's URL opener.
/// </summary>
public static class StoreLinks
{
    /// <summary>The referrers, already URL-encoded.</summary>
    public const string ReferrerStart = "utm_source%3Dvelmara_cross_promo%26utm_medium%3Don_start%26utm_campaign%3Dlaunch";
    public const string ReferrerNoChips = "utm_source%3Dvelmara_cross_promo%26utm_medium%3Dno_chips%26utm_campaign%3Dlaunch";

    /// <summary>The page with the query key "referrer" added, after the page's own query where it has one.</summary>
    public static string WithReferrer(string page, string referrer) =>
        page + (page.Contains('?') ? "&" : "?") + "referrer=" + referrer;

    /// <summary>The product's page that a kind opens, without the placement's referrer; null when none is named.</summary>
    public static string? PageOf(StorePages pages, StoreLink link) => link switch
    {
        StoreLink.ZentavoStart or StoreLink.ZentavoNoChips => pages.Zentavo,
        StoreLink.CarrowinStart or StoreLink.CarrowinNoChips => pages.Carrowin,
        StoreLink.CarrowinNewIngame => pages.Carrowin2,
        StoreLink.Pelmaro => pages.Pelmaro,
        StoreLink.RateGame => pages.Game,
        _ => null,
    };

    /// <summary>The address a kind opens; null when its product has no page.</summary>
    public static string? AddressOf(StorePages pages, StoreLink link)
    {
        if (PageOf(pages, link) is not { } page) return null;
        return link switch
        {
            StoreLink.ZentavoStart or StoreLink.CarrowinStart => WithReferrer(page, ReferrerStart),
            StoreLink.ZentavoNoChips or StoreLink.CarrowinNoChips => WithReferrer(page, ReferrerNoChips),
            _ => page,
        };
    }

    /// <summary>The store pages of a running game, from its settings.</summary>
    public static StorePages PagesOf(GameRuntime runtime) => LocalSettings.For(runtime).StorePages;

    /// <summary>Opens the kind's page; false (with a log line) when it has no address or the address is not https.</summary>
    public static bool Open(GameRuntime runtime, StoreLink link)
    {
        var log = runtime.Platform.Log;
        var address = AddressOf(PagesOf(runtime), link);
        if (address is null)
        {
            log.Info($"store: {link} has no address; nothing is opened");
            return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            log.Warn($"store: the address of {link} is not an https address; nothing is opened");
            return false;
        }
        runtime.Platform.Urls.Open(address);
        return true;
    }
}
