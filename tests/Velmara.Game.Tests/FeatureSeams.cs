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
}
