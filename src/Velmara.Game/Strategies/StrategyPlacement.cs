using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Strategies;

/// <summary>One position of a system's placement and the bet units it takes (a unit is 10 chips at bet factor 1).</summary>
public readonly record struct PlacementUnits(int PositionId, int Units);

/// <summary>
/// Where each system lays its chips and how a stake is split into chips. Both table kinds share the position
/// ids used here (the even chances, dozens, the line 13-18, the six splits and the straight numbers), so one
/// plan serves either layout; the layout's area of the player's table kind receives each chip.
/// </summary>
public static class StrategyPlacement
{
    /// <summary>The even-money position of each variant of the one-position systems: red, black, even, odd, 1-18, 19-36.</summary>
    public static readonly int[] EvenChanceByVariant =
        [Bets.ID_DOWN_BET_RED, Bets.ID_DOWN_BET_BLACK, Bets.ID_DOWN_BET_EVEN, Bets.ID_DOWN_BET_ODD, Bets.ID_DOWN_BET_1_TO_18, Bets.ID_DOWN_BET_19_TO_36];

    /// <summary>The six splits of "666": 0-2, 8-11, 10-13, 17-20, 26-29, 28-31.</summary>
    public static readonly int[] Splits666 =
    [
        Bets.ID_TWO_NUMBERS_VERTICAL_0_2, Bets.ID_TWO_NUMBERS_VERTICAL_8_11, Bets.ID_TWO_NUMBERS_VERTICAL_10_13,
        Bets.ID_TWO_NUMBERS_VERTICAL_17_20, Bets.ID_TWO_NUMBERS_VERTICAL_26_29, Bets.ID_TWO_NUMBERS_VERTICAL_28_31,
    ];

    /// <summary>
    /// The positions and units of a system's spin, in the order they are served. <paramref name="leftOut150"/> are the two
    /// numbers of the uncovered dozen that "150" leaves out for this variant (-1: none drawn); <paramref name="numbers666"/>
    /// the three straight numbers of "666" (-1: none drawn).
    /// </summary>
    public static List<PlacementUnits> UnitsOf(int strategyId, int variant, ReadOnlySpan<int> leftOut150, ReadOnlySpan<int> numbers666)
    {
        var list = new List<PlacementUnits>();
        switch (strategyId)
        {
            case STRATEGY_MARTINGALE or STRATEGY_REVERSE_MARTINGALE or STRATEGY_D_ALEMBERT or STRATEGY_FIBONACCI
                or STRATEGY_LABOUCHERE or STRATEGY_REVERSE_LABOUCHERE or STRATEGY_OSCARS_GRIND:
                if ((uint)variant < EvenChanceByVariant.Length) list.Add(new(EvenChanceByVariant[variant], 1));
                break;
            case STRATEGY_JAMES_BOND:
                list.Add(new(Bets.ID_DOWN_BET_19_TO_36, 14));
                list.Add(new(Bets.ID_SIX_NUMBERS_13_14_15_16_17_18, 5));
                list.Add(new(0, 1));
                break;
            case STRATEGY_INSURANCE:
                if (variant == 0)
                {
                    list.Add(new(Bets.ID_UP_BET_1ST_12, 1));
                    list.Add(new(Bets.ID_DOWN_BET_1_TO_18, 2));
                }
                else if (variant == 1)
                {
                    list.Add(new(Bets.ID_UP_BET_3RD_12, 1));
                    list.Add(new(Bets.ID_DOWN_BET_19_TO_36, 2));
                }
                break;
            case STRATEGY_MIDDLE:
                list.Add(new(Bets.ID_UP_BET_2ND_12, 1));
                if (variant == 0) list.Add(new(Bets.ID_DOWN_BET_RED, 2));
                else if (variant == 1) list.Add(new(Bets.ID_DOWN_BET_BLACK, 2));
                break;
            case STRATEGY_150:
            {
                var (a, b, uncovered) = variant switch
                {
                    0 => (Bets.ID_UP_BET_1ST_12, Bets.ID_UP_BET_2ND_12, 25),
                    1 => (Bets.ID_UP_BET_1ST_12, Bets.ID_UP_BET_3RD_12, 13),
                    2 => (Bets.ID_UP_BET_2ND_12, Bets.ID_UP_BET_3RD_12, 1),
                    _ => (-1, -1, -1),
                };
                if (a < 0) break;
                list.Add(new(a, 10));
                list.Add(new(b, 10));
                for (var n = uncovered; n < uncovered + 12; n++)
                    if (!leftOut150.Contains(n)) list.Add(new(n, 1));
                break;
            }
            case STRATEGY_64:
            {
                var (a, b) = variant switch
                {
                    0 => (Bets.ID_UP_BET_1ST_12, Bets.ID_UP_BET_2ND_12),
                    1 => (Bets.ID_UP_BET_1ST_12, Bets.ID_UP_BET_3RD_12),
                    2 => (Bets.ID_UP_BET_2ND_12, Bets.ID_UP_BET_3RD_12),
                    _ => (-1, -1),
                };
                if (a < 0) break;
                list.Add(new(a, 1));
                list.Add(new(b, 1));
                break;
            }
            case STRATEGY_666:
                list.Add(new(Bets.ID_DOWN_BET_RED, 18));
                foreach (var split in Splits666) list.Add(new(split, 2));
                foreach (var n in STRATEGY_666_NUMBERS)
                    if (numbers666.Contains(n)) list.Add(new(n, 1));
                break;
        }
        return list;
    }

    /// <summary>The first number of the dozen that "150" leaves uncovered in a variant (25, 13 or 1); -1 for another variant.</summary>
    public static int UncoveredDozenStart150(int variant) => variant switch { 0 => 25, 1 => 13, 2 => 1, _ => -1 };

    /// <summary>
    /// The bet factor: the current bet over the system's minimum bet, by integer division, at least 1. A bet that is not a
    /// multiple of the minimum is staked as the largest multiple below it.
    /// </summary>
    public static long BetFactor(int strategyId, long currentBet)
    {
        var k = currentBet / STRATEGY_MIN_BET[strategyId];
        return k < 2 ? 1 : k;
    }

    /// <summary>The chips of a position: units × factor × 10, 64-bit throughout.</summary>
    public static long AmountOf(int units, long factor) => (long)units * MIN_CHIP_VALUE * factor;

    /// <summary>
    /// Splits an amount into chip value ids, largest first, from the 100M chip down to the 10 chip; the 25 chip is taken only
    /// while what is left divided by 25 leaves 0, 10 or 20 (so multiples of 10 never take it). A remainder below 10 is not placed.
    /// </summary>
    public static void Split(long amount, List<int> chipIds)
    {
        for (var id = Chips.CHIP_100M_ID; id >= Chips.CHIP_MIN_ID; id--)
        {
            long value = Chips.CHIP_VALUE[id];
            if (id == 2)
            {
                while (amount >= value && amount % 25 is 0 or 10 or 20)
                {
                    chipIds.Add(id);
                    amount -= value;
                }
                continue;
            }
            if (amount < value) continue;
            var n = amount / value;
            // More chips than the layout can hold are never placed; the count alone decides that.
            if (n > Chips.MAX_CHIPS_IN_LAYOUT) n = Chips.MAX_CHIPS_IN_LAYOUT + 1;
            for (var i = 0; i < n; i++) chipIds.Add(id);
            amount -= n * value;
        }
    }

    /// <summary>The number of chips an amount splits into, without building the list.</summary>
    public static long SplitCount(long amount)
    {
        long count = 0;
        for (var id = Chips.CHIP_100M_ID; id >= Chips.CHIP_MIN_ID; id--)
        {
            long value = Chips.CHIP_VALUE[id];
            if (id == 2)
            {
                while (amount >= value && amount % 25 is 0 or 10 or 20)
                {
                    count++;
                    amount -= value;
                }
                continue;
            }
            count += amount / value;
            amount %= value;
        }
        return count;
    }
}

/// <summary>One spin's chips: per position the chip ids in the order they go down, the total stake and the chip count.</summary>
public sealed class SpinPlan
{
    public readonly List<(int PositionId, List<int> ChipIds)> Positions = new();
    public long Stake;
    public long ChipCount;

    /// <summary>
    /// The chips of a system's spin at its current bet. The stake and the count are exact even where the split would need
    /// more chips than the layout takes (the lists then stop early and <see cref="Fits"/> says no).
    /// </summary>
    public static SpinPlan For(int strategyId, int variant, long currentBet, ReadOnlySpan<int> leftOut150, ReadOnlySpan<int> numbers666)
    {
        var plan = new SpinPlan();
        var factor = StrategyPlacement.BetFactor(strategyId, currentBet);
        foreach (var (position, units) in StrategyPlacement.UnitsOf(strategyId, variant, leftOut150, numbers666))
        {
            var amount = StrategyPlacement.AmountOf(units, factor);
            plan.Stake += amount;
            var count = StrategyPlacement.SplitCount(amount);
            plan.ChipCount += count;
            var ids = new List<int>();
            if (plan.ChipCount <= Layout.Chips.MAX_CHIPS_IN_LAYOUT) StrategyPlacement.Split(amount, ids);
            plan.Positions.Add((position, ids));
        }
        return plan;
    }

    /// <summary>
    /// The layout can take the whole spin: chips exist, no more than the layout's 500, and the free balance covers the stake
    /// (the layout refuses a chip worth more than balance minus bet).
    /// </summary>
    public bool Fits(long freeBalance) =>
        ChipCount > 0 && ChipCount <= Layout.Chips.MAX_CHIPS_IN_LAYOUT && Stake <= freeBalance;
}
