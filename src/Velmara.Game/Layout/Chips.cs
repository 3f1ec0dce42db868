namespace Velmara.Game.Layout;

/// <summary>
/// The chip denominations and the chip limits. A denomination is named everywhere by its chip value id
/// (0-17), never by its value, so that the all-in chip, which has no fixed value, fits the same scheme.
/// </summary>
public static class Chips
{
    /// <summary>Value in chips of each chip value id; the all-in chip (17) has no fixed value and reads 0.</summary>
    public static readonly ImmutableArray<int> CHIP_VALUE =
    [
        1, 10, 25, 50, 100, 500, 1_000, 5_000, 10_000, 25_000, 50_000, 100_000, 500_000,
        1_000_000, 5_000_000, 10_000_000, 100_000_000, 0,
    ];

    /// <summary>Number of chip value ids.</summary>
    public const int TOTAL_CHIPS_VALUES = 18;

    /// <summary>The smallest usable chip (10): with less free balance the total read-out flashes red.</summary>
    public const int CHIP_MIN_ID = 1;

    /// <summary>The first chip of the chip selector; id 0 (value 1) is never offered.</summary>
    public const int CHIP_FIRST_ID = 1;

    /// <summary>The 100,000,000 chip, drawn at a scale of its own.</summary>
    public const int CHIP_100M_ID = 16;

    /// <summary>The all-in chip: it stakes the player's whole balance and lies alone on the layout.</summary>
    public const int CHIP_ALLIN_ID = 17;

    /// <summary>The selector pre-selects the chip this many steps below the largest affordable one.</summary>
    public const int LAST_ACTIVE_CHIP_INITIAL_SHIFT = 1;

    /// <summary>Most chips the layout draws at once.</summary>
    public const int MAX_CHIPS_IN_LAYOUT = 500;

    /// <summary>Most chips drawn on one position outside strategy runs.</summary>
    public const int MAX_CHIPS_ON_POSITION = 32;

    /// <summary>Chip slots of the layout, and the length of the chip arrays of both saved layouts.</summary>
    public const int MAX_CREATED_CHIPS = 5000;

    /// <summary>The starting balance of a new player.</summary>
    public const int DEFAULT_CHIPS = 5000;

    /// <summary>The short label of each denomination ("10", "1000", "10K", "1M" ... "ALL-IN").</summary>
    public static readonly ImmutableArray<string> CHIP_LABEL =
    [
        "1", "10", "25", "50", "100", "500", "1000", "5000", "10K", "25K", "50K", "100K", "500K",
        "1M", "5M", "10M", "100M", "all-in",
    ];

    private static readonly string[] SpriteNames = BuildNames("chip-");
    private static readonly string[] GreySpriteNames = BuildNames("Grey-chip-");
    private static readonly string[] TableSpriteNames = BuildNames("table-chip-");
    private static readonly string[] AnalyticsLabels = BuildAnalyticsLabels();

    private static string[] BuildNames(string prefix)
    {
        var names = new string[TOTAL_CHIPS_VALUES];
        for (var i = 0; i < TOTAL_CHIPS_VALUES; i++) names[i] = prefix + CHIP_LABEL[i];
        return names;
    }

    // "Chip_" and the value below 1,000, the value in thousands and "K" below 1,000,000, else the
    // value in millions and "M"; the all-in chip is "Chip_ALL-IN".
    private static string[] BuildAnalyticsLabels()
    {
        var labels = new string[TOTAL_CHIPS_VALUES];
        for (var i = 0; i < TOTAL_CHIPS_VALUES; i++)
        {
            var v = CHIP_VALUE[i];
            labels[i] = i == CHIP_ALLIN_ID ? "Chip_ALL-IN"
                : i < 6 ? "Chip_" + v
                : i < 13 ? "Chip_" + v / 1000 + "K"
                : "Chip_" + v / 1_000_000 + "M";
        }
        return labels;
    }

    /// <summary>Whether an int is a chip value id (0-17).</summary>
    public static bool IsValueId(int chipValueId) => (uint)chipValueId < TOTAL_CHIPS_VALUES;

    /// <summary>Whether a chip value id may lie on the layout: 1-17 (id 0 is no longer offered).</summary>
    public static bool IsPlaceable(int chipValueId) => chipValueId is >= CHIP_FIRST_ID and <= CHIP_ALLIN_ID;

    /// <summary>The sprite of a chip with its value printed, in the selector ("chip-10" ... "chip-100M", "chip-all-in"); null for an id outside 0-17.</summary>
    public static string? SpriteName(int chipValueId) => IsValueId(chipValueId) ? SpriteNames[chipValueId] : null;

    /// <summary>
    /// The sprite of a chip lying on the layout ("table-chip-10" ... "table-chip-all-in"): the chip in its
    /// colours without its value, which at the layout's chip size would print a few pixels high. The bet
    /// tags show the amounts. Null for an id outside 0-17.
    /// </summary>
    public static string? TableSpriteName(int chipValueId) => IsValueId(chipValueId) ? TableSpriteNames[chipValueId] : null;

    /// <summary>The greyed sprite of an unaffordable chip in the selector; null for an id outside 0-17.</summary>
    public static string? GreySpriteName(int chipValueId) => IsValueId(chipValueId) ? GreySpriteNames[chipValueId] : null;

    /// <summary>The label of the placed-chip analytics event ("Chip_10", "Chip_5K", "Chip_1M", "Chip_ALL-IN").</summary>
    public static string? AnalyticsLabel(int chipValueId) => IsValueId(chipValueId) ? AnalyticsLabels[chipValueId] : null;

    /// <summary>
    /// The stake of one chip: its value, and for the all-in chip the given all-in stake (the whole
    /// bet while it lies on the layout, the whole balance when it is placed); 0 for an id outside 0-17.
    /// </summary>
    public static long Stake(int chipValueId, long allInStake) =>
        chipValueId == CHIP_ALLIN_ID ? allInStake : IsValueId(chipValueId) ? CHIP_VALUE[chipValueId] : 0;
}
