namespace Velmara.Game.Strategies;

/// <summary>
/// The thirteen betting systems: their ids, their per-system tables (indexed by id) and the limits of a run.
/// Ids 3, 5 and 6 run on a number sequence; the others on a count of spins. Ids 4, 10 and 12 stake the same
/// bet every spin; the others move their bet after each spin.
/// </summary>
public static class StrategiesDefs
{
    public const int STRATEGY_MARTINGALE = 0;
    public const int STRATEGY_REVERSE_MARTINGALE = 1;
    public const int STRATEGY_D_ALEMBERT = 2;
    public const int STRATEGY_FIBONACCI = 3;
    public const int STRATEGY_JAMES_BOND = 4;
    public const int STRATEGY_LABOUCHERE = 5;
    public const int STRATEGY_REVERSE_LABOUCHERE = 6;
    public const int STRATEGY_INSURANCE = 7;
    public const int STRATEGY_MIDDLE = 8;
    public const int STRATEGY_OSCARS_GRIND = 9;
    public const int STRATEGY_150 = 10;
    public const int STRATEGY_64 = 11;
    public const int STRATEGY_666 = 12;

    /// <summary>Thirteen systems, ids 0-12; the length of every per-system table and record array.</summary>
    public const int TOTAL_STRATEGIES = 13;

    public const int MIN_ROUNDS_COUNT = 1;
    public const int MAX_ROUNDS_COUNT = 100;

    /// <summary>The bet unit: chips per unit of a placement.</summary>
    public const int MIN_CHIP_VALUE = 10;

    public const int MIN_SEQUENCE_LENGTH = 2;
    public const int MAX_SEQUENCE_LENGTH = 20;

    /// <summary>The starting length of the number sequences.</summary>
    public const int DEFAULT_SEQUENCE_LENGTH = 5;

    /// <summary>Default step of the card's bet slider, in percent of the balance.</summary>
    public const int DEFAULT_BET_PERCENTAGE = 20;

    public const float CONTENT_WIDTH_SIMPLE = 608f;
    public const float CONTENT_WIDTH_DETAIL = 1450f;

    public static readonly ImmutableArray<string> NAME_KEY =
    [
        "strategy_name_martingale", "strategy_name_reverse_martingale", "strategy_name_d_alembert",
        "strategy_name_fibonacci", "strategy_name_james_bond", "strategy_name_labouchere",
        "strategy_name_reverse_labouchere", "strategy_name_insurance", "strategy_name_middle",
        "strategy_name_oscars_grind", "strategy_name_150", "strategy_name_64", "strategy_name_666",
    ];

    /// <summary>True where the bet moves after each spin; false for the flat systems 4, 10 and 12.</summary>
    public static readonly ImmutableArray<bool> MORE_ROUNDS_STRATEGY =
        [true, true, true, true, false, true, true, true, true, true, false, true, false];

    /// <summary>The smallest total stake of one spin: 10 chips times the units the placement puts down at factor 1.</summary>
    public static readonly ImmutableArray<int> STRATEGY_MIN_BET = [10, 10, 10, 10, 200, 10, 10, 30, 30, 10, 300, 20, 330];

    /// <summary>Below this balance the card warns and disables its sliders.</summary>
    public static readonly ImmutableArray<int> STRATEGY_MIN_BALANCE = [10, 10, 10, 20, 200, 30, 30, 30, 30, 10, 300, 20, 330];

    /// <summary>
    /// A card's kind: 0 one even chance with a climbing or falling bet, 1 several fields at once at a flat or doubling
    /// bet (James Bond, Middle, "64"), 2 "666", 3 "150".
    /// </summary>
    public static readonly ImmutableArray<int> STRATEGY_CATEGORY = [0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 3, 1, 2];

    public static readonly ImmutableArray<int> STRATEGY_WIN_CHANCE_EU = [50, 50, 50, 50, 68, 50, 50, 50, 67, 50, 91, 64, 89];
    public static readonly ImmutableArray<int> STRATEGY_WIN_CHANCE_US = [50, 50, 50, 50, 66, 50, 50, 50, 63, 50, 87, 63, 87];
    public static readonly ImmutableArray<int> STRATEGY_VARIANTS_COUNT = [6, 6, 6, 6, 1, 6, 6, 2, 2, 6, 3, 3, 1];

    /// <summary>1: the card's bet slider reads "bet per spin"; 0: "starting bet".</summary>
    public static readonly ImmutableArray<int> STRATEGY_INFO_TEXT_SLIDER_1 = [0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1, 0, 1];

    /// <summary>1: the card's second slider chooses a sequence length; 0: a number of spins.</summary>
    public static readonly ImmutableArray<int> STRATEGY_INFO_TEXT_SLIDER_2 = [0, 0, 0, 1, 0, 1, 1, 0, 0, 0, 0, 0, 0];

    /// <summary>The straight-up numbers "666" draws its three from.</summary>
    public static readonly ImmutableArray<int> STRATEGY_666_NUMBERS = [4, 6, 15, 22, 24, 33, 35];

    public static bool IsValidId(int strategyId) => (uint)strategyId < TOTAL_STRATEGIES;

    /// <summary>True for the systems that run on a number sequence.</summary>
    public static bool RunsOnSequence(int strategyId) =>
        strategyId is STRATEGY_FIBONACCI or STRATEGY_LABOUCHERE or STRATEGY_REVERSE_LABOUCHERE;

    /// <summary>True for the systems that move their bet after each spin.</summary>
    public static bool MovesBet(int strategyId) => IsValidId(strategyId) && MORE_ROUNDS_STRATEGY[strategyId];
}
