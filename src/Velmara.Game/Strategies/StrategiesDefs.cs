namespace Velmara.Game.Strategies;

/// <summary>The betting systems' constants that the rest of the game reads.</summary>
public static class StrategiesDefs
{
    /// <summary>Thirteen systems, ids 0-12.</summary>
    public const int TOTAL_STRATEGIES = 13;

    /// <summary>The starting length of the number sequences.</summary>
    public const int DEFAULT_SEQUENCE_LENGTH = 5;

    // The three systems that run on a number sequence; every other one runs on a count of spins.
    public const int STRATEGY_FIBONACCI = 3;
    public const int STRATEGY_LABOUCHERE = 5;
    public const int STRATEGY_REVERSE_LABOUCHERE = 6;

    /// <summary>True for the systems that run on a number sequence.</summary>
    public static bool RunsOnSequence(int strategyId) =>
        strategyId is STRATEGY_FIBONACCI or STRATEGY_LABOUCHERE or STRATEGY_REVERSE_LABOUCHERE;
}
