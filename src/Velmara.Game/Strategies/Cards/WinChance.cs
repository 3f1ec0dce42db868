using Velmara.Game.Layout;

namespace Velmara.Game.Strategies;

/// <summary>
/// A card's win chance: the share of the wheel's pockets (37 European, 38 American) on which at least one of the
/// positions the system bets pays, in whole percent rounded half up. "150" counts its chosen variant's single numbers
/// and "666" its three numbers once drawn.
/// </summary>
public static class WinChance
{
    public static int Percent(int strategyId, int variant, bool american, ReadOnlySpan<int> leftOut150, ReadOnlySpan<int> numbers666)
    {
        var covered = new HashSet<int>();
        foreach (var placement in StrategyPlacement.UnitsOf(strategyId, variant, leftOut150, numbers666))
            foreach (var n in Bets.GetCoveredNumbers(placement.PositionId, american))
                covered.Add(n);
        var pockets = american ? 38 : 37;
        return (int)Math.Floor(100.0 * covered.Count / pockets + 0.5);
    }

    public static int Percent(Shell.PlayerController.PlayerData d, int strategyId)
    {
        var variant = d.strategyVariant[strategyId];
        var pair = StrategyRules.LeftOut150(d, variant) ?? [-1, -1];
        return Percent(strategyId, variant, d.americanRoulette, pair, d.strategy666RandomNumbers);
    }
}
