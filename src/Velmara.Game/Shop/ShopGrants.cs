namespace Velmara.Game.Shop;

/// <summary>
/// What one shop grant gives, worked out before anything moves. The chips, the piggy-bank content and the
/// prepaid spins reach the record together in one credit (<see cref="Apply"/>); the two flights (the item's
/// chips, then the piggy-bank break) only show the amounts.
/// </summary>
/// <param name="GrantId">0-2 basic packages, 3-4 advanced packages, 5-7 advanced offers of the day, 8 piggy-bank item, 9-10 piggy-bank offers.</param>
/// <param name="Chips">The item's own chips, chips-event bonus included.</param>
/// <param name="PiggyBankChips">What the piggy bank pays out (twice its content for piggy-bank offer 2).</param>
/// <param name="LuckySpins">Prepaid premium lucky-wheel spins.</param>
/// <param name="EmptiesPiggyBank">The grant takes the piggy bank's content: it is emptied in the same change.</param>
public readonly record struct GrantPlan(int GrantId, long Chips, long PiggyBankChips, int LuckySpins, bool EmptiesPiggyBank)
{
    /// <summary>Everything the grant adds to the balance and the session result.</summary>
    public long Total => ChipCredit.SaturatingAdd(Chips, PiggyBankChips);

    /// <summary>The grant's fields beside the balance and the session result.</summary>
    public void Apply(PlayerController.PlayerData data)
    {
        data.dodgerPurchasedItem = true;
        if (EmptiesPiggyBank)
        {
            data.piggyBankBalance = 0;
            data.piggyBankFull = false;
        }
        if (LuckySpins > 0) data.purchasedLuckySpinCount = (int)Math.Min(int.MaxValue, (long)data.purchasedLuckySpinCount + LuckySpins);
    }
}

public static class ShopGrants
{
    public const int GrantBasicFirst = 0;
    public const int GrantAdvancedFirst = 3;
    public const int GrantAdvancedSpecialOfferFirst = 5;
    public const int GrantPiggyBank = 8;
    public const int GrantPiggyBankSpecialOfferFirst = 9;
    public const int GrantDailyReward = 12;
    public const int GrantHappySlot = 13;
    public const int GrantFirstPurchaseBonus = 14;

    /// <param name="chipsEventPercentage">The running chips event's percentage; null while none runs.</param>
    public static GrantPlan? Basic(int id, double? chipsEventPercentage) =>
        id is < 0 or > 2 ? null : Package(GrantBasicFirst + id, ShopDefs.IAP_ITEM_BASIC_VALUE[id], chipsEventPercentage);

    public static GrantPlan? Advanced(int id, double? chipsEventPercentage) =>
        id is < 0 or > 1 ? null : Package(GrantAdvancedFirst + id, ShopDefs.IAP_ITEM_ADVANCED_VALUE[id], chipsEventPercentage);

    private static GrantPlan Package(int grantId, long chips, double? percentage)
    {
        var total = percentage is { } p ? DailyRewards.ChipsEvent.Raised(chips, p) : chips;
        return new GrantPlan(grantId, total, 0, 0, EmptiesPiggyBank: false);
    }

    /// <summary>An advanced offer of the day: its chips, the whole piggy bank and its prepaid premium spins.</summary>
    public static GrantPlan? AdvancedSpecialOffer(int id, long piggyBankBalance) =>
        id is < 0 or > 2 ? null : new GrantPlan(GrantAdvancedSpecialOfferFirst + id, ShopDefs.IAP_ITEM_ADVANCED_VALUE[id + 2],
            Math.Max(0, piggyBankBalance), ShopDefs.IAP_ITEM_ADVANCED_LUCKY_SPIN[id + 2], EmptiesPiggyBank: true);

    public static GrantPlan PiggyBank(long piggyBankBalance) =>
        new(GrantPiggyBank, 0, Math.Max(0, piggyBankBalance), 0, EmptiesPiggyBank: true);

    /// <summary>Piggy-bank offer 1 pays the content, offer 2 twice the content.</summary>
    public static GrantPlan? PiggyBankSpecialOffer(int id, long piggyBankBalance)
    {
        if (id is < 0 or > 1) return null;
        var content = Math.Max(0, piggyBankBalance);
        return new GrantPlan(GrantPiggyBankSpecialOfferFirst + id, 0, id == 1 ? ChipCredit.SaturatingMultiply(content, 2) : content, 0, EmptiesPiggyBank: true);
    }

    /// <summary>Ids whose sequence flies chips from the item (the piggy-bank items fly only in their break).</summary>
    public static bool FliesFromItem(int grantId) => grantId is (>= 0 and <= 7) or (>= 12 and <= 14);

    /// <summary>Ids whose sequence breaks the piggy bank when it held chips.</summary>
    public static bool BreaksPiggyBank(int grantId) => grantId is >= 5 and <= 10;

    public static bool IsAdvancedSpecialOffer(int grantId) => grantId is >= 5 and <= 7;
}
