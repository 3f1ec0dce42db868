namespace Velmara.Game.Tests;

/// <summary>The table's features as the tests reach them: through the table's frame.</summary>
internal static class FeatureSeams
{
    public static T Feature<T>(this GameController g, FeatureScreen feature) where T : TableFeature =>
        (T)(g.Frame.FeatureOf(feature) ?? throw new InvalidOperationException($"the table has no {feature} feature"));

    public static LuckyWheelFeature LuckyWheel(this GameController g) => g.Feature<LuckyWheelFeature>(FeatureScreen.LuckyWheel);

    public static TicketsFeature Tickets(this GameController g) => g.Feature<TicketsFeature>(FeatureScreen.Tickets);

    public static StrategiesFeature Strategies(this GameController g) => g.Feature<StrategiesFeature>(FeatureScreen.Strategies);

    public static StatisticsFeature Statistics(this GameController g) => g.Feature<StatisticsFeature>(FeatureScreen.Statistics);

    /// <summary>The shop's daily-reward item: a part of its own on the shop's object.</summary>
    public static DailyRewardShopItem DailyRewardItem(this ShopScript shop) =>
        shop.Obj.GetComponent<DailyRewardShopItem>() ?? throw new InvalidOperationException("the shop has no daily-reward item");

    /// <summary>The shop's piggy-bank items: a part of its own on the shop's object.</summary>
    public static PiggyBankShopItem PiggyBankItem(this ShopScript shop) =>
        shop.Obj.GetComponent<PiggyBankShopItem>() ?? throw new InvalidOperationException("the shop has no piggy-bank items");
}
