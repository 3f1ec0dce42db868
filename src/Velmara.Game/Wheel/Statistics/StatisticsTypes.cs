namespace Velmara.Game.Wheel.Statistics;

/// <summary>The statistics screen's kinds of figures; the values are fixed.</summary>
public sealed partial class StatisticsController
{
    /// <summary>Scope and table kind of the figures shown.</summary>
    public enum StatsType
    {
        TypeAllTimeEU = 0,
        TypeAllTimeUS = 1,
        TypeSessionEU = 2,
        TypeSessionUS = 3,
    }

    /// <summary>The left panel's comparisons.</summary>
    public enum StatsVariant
    {
        VariantRedVsBlack = 0,
        VariantEvenVsOdd = 1,
        Variant1To18Vs19To36 = 2,
        VariantHotVsCold = 3,
    }

    /// <summary>Indexes of the six left-panel percentages.</summary>
    public enum PercentageVariant
    {
        VariantRed = 0,
        VariantBlack = 1,
        VariantEven = 2,
        VariantOdd = 3,
        Variant1To18 = 4,
        Variant19To36 = 5,
    }

    /// <summary>The screen's own order of the number colours (not the layout's).</summary>
    public enum NumberColor
    {
        Red = 0,
        Black = 1,
        Green = 2,
    }

    public enum NumberEvenOrOdd
    {
        Even = 0,
        Odd = 1,
        Zero = 2,
    }

    public enum NumberLowOrHigh
    {
        Low = 0,
        High = 1,
        Zero = 2,
    }

    public enum NumberHotOrCold
    {
        Hot = 0,
        Cold = 1,
        Neutral = 2,
    }
}
