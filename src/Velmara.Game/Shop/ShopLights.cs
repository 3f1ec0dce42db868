namespace Velmara.Game.Shop;

/// <summary>What the light sweep under the shop's buttons reads of the list.</summary>
public readonly record struct ShopLightsView(
    bool VideoEnabled,
    /// <summary>The piggy item shown (0 plain, 1 offer 1, 2 offer 2), or -1 when its button is not enabled.</summary>
    int PiggyShown,
    bool ActiveSpecialOffer,
    /// <summary>The advanced offer shown (0-2), -1 none.</summary>
    int AdvancedOfferShown,
    bool ActiveDailyReward,
    bool DailyRewardUnclaimed,
    bool ActiveFirstPurchaseBonus);

/// <summary>
/// The order of the light sweep: positions 0-4 the five main packages, 5 the video item, 6-8 the piggy items,
/// 9-11 the advanced offers, 12 the daily reward; position 13 (the first-purchase bonus, which has no light)
/// leads back to 0, so the sweep never goes dark for good.
/// </summary>
public static class ShopLights
{
    public const int POSITIONS = 14;
    public const int FLASH_EVERY_CYCLES = 3;
    public const float LIGHT_SECONDS = 0.5f;
    public const float DARK_SECONDS = 0.05f;
    public const float FLASH_SECONDS = 0.2f;

    public static int Next(int position, in ShopLightsView v) => position switch
    {
        >= 0 and <= 3 => position + 1,
        4 => v.VideoEnabled ? 5 : PiggyOrExtras(v),
        5 => PiggyOrExtras(v),
        6 or 7 or 8 => Extras(v),
        9 or 10 or 11 => v.ActiveDailyReward && v.DailyRewardUnclaimed ? 12 : !v.ActiveDailyReward && v.ActiveFirstPurchaseBonus ? 13 : 0,
        _ => 0,
    };

    private static int PiggyOrExtras(in ShopLightsView v) => v.PiggyShown is >= 0 and <= 2 ? 6 + v.PiggyShown : Extras(v);

    private static int Extras(in ShopLightsView v)
    {
        if (v.ActiveSpecialOffer) return v.AdvancedOfferShown is >= 0 and <= 2 ? 9 + v.AdvancedOfferShown : 0;
        if (v.ActiveDailyReward) return v.DailyRewardUnclaimed ? 12 : 0;
        return v.ActiveFirstPurchaseBonus ? 13 : 0;
    }

    /// <summary>
    /// A pass of the sweep begins at <paramref name="position"/>: a cycle begins at position 0 and is counted;
    /// returns true when this is the third, which flashes every light and starts the count again.
    /// </summary>
    public static bool CountCycle(int position, ref int counter)
    {
        if (position != 0) return false;
        counter++;
        if (counter < FLASH_EVERY_CYCLES) return false;
        counter = 0;
        return true;
    }

    /// <summary>The darkness before the light of <paramref name="position"/> goes on: 0.55 s right after a flash, else 0.05 s.</summary>
    public static float DarkBefore(int position, int counter) => position == 0 && counter == 0 ? LIGHT_SECONDS + DARK_SECONDS : DARK_SECONDS;

    /// <summary>One cycle of positions from 0 back to 0.</summary>
    public static List<int> Cycle(in ShopLightsView v)
    {
        var order = new List<int> { 0 };
        for (var p = Next(0, v); p != 0 && order.Count <= POSITIONS; p = Next(p, v)) order.Add(p);
        return order;
    }
}
