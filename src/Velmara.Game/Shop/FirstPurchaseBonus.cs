namespace Velmara.Game.Shop;

/// <summary>
/// The first-purchase bonus: once in a record's life the first item obtained is followed by 100,000 chips
/// and one free piggy-bank break. The grant entry marks it as earned, the shop gives it.
/// </summary>
public static class FirstPurchaseBonus
{
    public const int SourceShop = 0;
    public const int SourceTableOffers = 1;
    public const int SourceLuckyWheel = 2;
    public const int SourceTickets = 3;

    /// <summary>The bonus is switched on and not given yet.</summary>
    public static bool CanClaim(PlayerController.PlayerData data) => data.firebase_first_purchase_bonus && !data.firstPurchaseBonusClaimed;

    /// <summary>
    /// An item of the game was obtained: the earned mark is cleared and, while the bonus can still be
    /// claimed, set again with the item's source. An item the game does not know leaves the mark alone.
    /// </summary>
    public static void OnItemObtained(PlayerController.PlayerData data, ShopItems.Route route)
    {
        if (route == ShopItems.Route.Unknown) return;
        data.firstPurchaseBonusFlag = false;
        if (!CanClaim(data)) return;
        data.firstPurchaseBonusFlag = true;
        data.firstPurchaseBonusSource = ShopItems.BonusSource(route);
    }

    /// <summary>The bonus follows a shop grant only after a chip package or a piggy-bank item (not after an offer of the day).</summary>
    public static bool FollowsShopGrant(int grantId) => grantId is (>= 0 and <= 4) or (>= 8 and <= 10);

    /// <summary>An earned bonus that was never given (the app stopped before the hand-off).</summary>
    public static bool NeedsSettling(PlayerController.PlayerData data) => data.firstPurchaseBonusFlag && !data.firstPurchaseBonusClaimed;

    /// <summary>The claim's fields beside the chips: given, no longer waiting, one more free piggy bank.</summary>
    public static void ApplyClaim(PlayerController.PlayerData data)
    {
        data.firstPurchaseBonusClaimed = true;
        data.firstPurchaseBonusFlag = false;
        if (data.tablePurchasedPiggyBanks < int.MaxValue) data.tablePurchasedPiggyBanks++;
    }
}
