namespace Velmara.Game.Shell;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class CountedTextKeys
{
    /// <summary>
    /// The texts that speak of a count: each has its usual form under its key and its form for one under the key
    /// with "_one", in every language, and is shown through a count (a text's <c>Count</c>, or the tables' lookup
    /// with a count) so that "1 SPIN" never reads "1 SPINS".
    /// </summary>
    public static readonly IReadOnlyList<string> Counted =
        [RecordTextKeys.Days, LuckyWheelTextKeys.LuckyWheelSpins, ShopTextKeys.ShopSpins, OffersTextKeys.OffersChips, OffersTextKeys.OffersSpins, OffersTextKeys.OffersPiggyBanks, PiggyShopTextKeys.PiggyFreeCount];
}
