using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Strategies.Cards;

/// <summary>
/// A card's win chance: the share of the wheel's pockets (37 European, 38 American) on which at least one of the
/// positions the system bets pays, in whole percent rounded half up. "150" counts its chosen variant's ten single
/// numbers and "666" its three; before those are drawn the card counts the numbers they will be, so the chance it shows
/// is the one the run plays at (none of them lies on a field the system already covers): "150" 34 of 37, "666" 33 of 37.
/// </summary>
public static class WinChance
{
    /// <summary>The single numbers "150" places: its uncovered dozen less the two left out.</summary>
    private const int Singles150 = 10;

    /// <summary>The single numbers "666" places, of its seven.</summary>
    private const int Singles666 = 3;

    public static int Percent(int strategyId, int variant, bool american, ReadOnlySpan<int> leftOut150, ReadOnlySpan<int> numbers666)
    {
        var covered = new HashSet<int>();
        var drawing = strategyId switch
        {
            STRATEGY_150 => !Drawn150(variant, leftOut150),
            STRATEGY_666 => !Drawn666(numbers666),
            _ => false,
        };
        foreach (var placement in StrategyPlacement.UnitsOf(strategyId, variant, leftOut150, numbers666))
        {
            // Numbers still to be drawn are counted below, not as the placement without them would stake them.
            if (drawing && placement.PositionId <= 36) continue;
            foreach (var n in Bets.GetCoveredNumbers(placement.PositionId, american))
                covered.Add(n);
        }
        if (drawing) covered.UnionWith(ToBeDrawn(strategyId, variant, covered));
        var pockets = american ? 38 : 37;
        return (int)Math.Floor(100.0 * covered.Count / pockets + 0.5);
    }

    public static int Percent(PlayerController.PlayerData d, int strategyId)
    {
        var variant = d.strategyVariant[strategyId];
        var pair = StrategyRules.LeftOut150(d, variant) ?? [-1, -1];
        return Percent(strategyId, variant, d.americanRoulette, pair, d.strategy666RandomNumbers);
    }

    /// <summary>Both left-out numbers of the variant's uncovered dozen are drawn, and differ.</summary>
    private static bool Drawn150(int variant, ReadOnlySpan<int> leftOut)
    {
        var start = StrategyPlacement.UncoveredDozenStart150(variant);
        if (start < 0 || leftOut.Length < 2) return start < 0;
        return InDozen(leftOut[0], start) && InDozen(leftOut[1], start) && leftOut[0] != leftOut[1];
    }

    private static bool InDozen(int n, int start) => n >= start && n < start + 12;

    /// <summary>All three numbers of "666" are drawn from its seven, and differ.</summary>
    private static bool Drawn666(ReadOnlySpan<int> numbers)
    {
        if (numbers.Length < Singles666) return false;
        for (var i = 0; i < Singles666; i++)
        {
            if (!STRATEGY_666_NUMBERS.Contains(numbers[i])) return false;
            for (var j = 0; j < i; j++)
                if (numbers[j] == numbers[i]) return false;
        }
        return true;
    }

    /// <summary>As many numbers of the draw's pool as the run will bet on singly, the pool's numbers outside what is covered first.</summary>
    private static IEnumerable<int> ToBeDrawn(int strategyId, int variant, HashSet<int> covered)
    {
        IEnumerable<int> pool;
        int count;
        if (strategyId == STRATEGY_150)
        {
            var start = StrategyPlacement.UncoveredDozenStart150(variant);
            pool = start < 0 ? [] : Enumerable.Range(start, 12);
            count = Singles150;
        }
        else
        {
            pool = STRATEGY_666_NUMBERS;
            count = Singles666;
        }
        return pool.Where(n => !covered.Contains(n)).Take(count).ToArray();
    }
}
