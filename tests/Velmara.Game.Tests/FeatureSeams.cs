using Velmara.Game.Shell;
using Velmara.Game.Wheel;

namespace Velmara.Game.Tests;

/// <summary>The table's features as the tests reach them: through the table's frame.</summary>
internal static class FeatureSeams
{
    public static T Feature<T>(this GameController g, FeatureScreen feature) where T : TableFeature =>
        (T)(g.Frame.FeatureOf(feature) ?? throw new InvalidOperationException($"the table has no {feature} feature"));

    public static StatisticsFeature Statistics(this GameController g) => g.Feature<StatisticsFeature>(FeatureScreen.Statistics);
}
