namespace Velmara.Game.Strategies.Cards;

/// <summary>
/// A strategy card's variant picker: which positions of the small layout plan each variant marks, and the
/// random numbers of "150" (the pair left out of the uncovered dozen) and "666" (three of seven numbers),
/// drawn when first needed and redrawn so that a redraw always changes something.
/// </summary>
public static class VariantRules
{
    public enum VariantType { A, B, C, D, E, F, G }

    public static readonly string[] BTN_NAMES = ["A", "B", "C", "D", "E", "F"];

    // Plan positions: the index of a marker on the plan, not a position id of the layout.
    public const int ID_POSITION_0_EU = 0;
    public const int ID_POSITION_0_US = 37;
    public const int ID_POSITION_00_US = 38;
    public const int ID_POSITION_1ST12 = 39;
    public const int ID_POSITION_2ND12 = 40;
    public const int ID_POSITION_3RD12 = 41;
    public const int ID_POSITION_RED = 42;
    public const int ID_POSITION_BLACK = 43;
    public const int ID_POSITION_EVEN = 44;
    public const int ID_POSITION_ODD = 45;
    public const int ID_POSITION_1TO18 = 46;
    public const int ID_POSITION_19TO36 = 47;
    public const int ID_POSITION_13TO18 = 48;
    public const int ID_POSITION_0_2_EU = 49;
    public const int ID_POSITION_8_11 = 50;
    public const int ID_POSITION_10_13 = 51;
    public const int ID_POSITION_17_20 = 52;
    public const int ID_POSITION_26_29 = 53;
    public const int ID_POSITION_28_31 = 54;
    public const int ID_POSITION_0_2_US = 55;
    public const int TOTAL_POSITIONS = 56;

    /// <summary>Single numbers of "150" and "666" are marked at half opacity; everything else at full.</summary>
    public const float NUMBER_OPACITY = 0.5f;

    private static readonly VariantType[] KindFrom4 = [VariantType.B, VariantType.A, VariantType.A, VariantType.C, VariantType.D, VariantType.A, VariantType.E, VariantType.F, VariantType.G];

    public static VariantType KindOf(int strategyId) => strategyId is >= 4 and <= 12 ? KindFrom4[strategyId - 4] : VariantType.A;

    /// <summary>The markers a variant shows, each with its opacity.</summary>
    public static List<(int Position, float Opacity)> MarkedPositions(int strategyId, int variant, bool american, ReadOnlySpan<int> pair150, ReadOnlySpan<int> numbers666)
    {
        var marks = new List<(int, float)>();
        void Full(params int[] positions)
        {
            foreach (var p in positions) marks.Add((p, 1f));
        }
        switch (KindOf(strategyId))
        {
            case VariantType.A:
                Full(variant switch
                {
                    0 => ID_POSITION_RED, 1 => ID_POSITION_BLACK, 2 => ID_POSITION_EVEN,
                    3 => ID_POSITION_ODD, 4 => ID_POSITION_1TO18, _ => ID_POSITION_19TO36,
                });
                break;
            case VariantType.B:
                Full(ID_POSITION_19TO36, ID_POSITION_13TO18, american ? ID_POSITION_0_US : ID_POSITION_0_EU);
                break;
            case VariantType.C:
                if (variant == 0) Full(ID_POSITION_1ST12, ID_POSITION_1TO18);
                else Full(ID_POSITION_3RD12, ID_POSITION_19TO36);
                break;
            case VariantType.D:
                Full(ID_POSITION_2ND12, variant == 0 ? ID_POSITION_RED : ID_POSITION_BLACK);
                break;
            case VariantType.E:
            {
                Full(Dozens150(variant));
                var start = UncoveredDozenStart(variant);
                for (var n = start; n < start + 12; n++)
                    if (!pair150.Contains(n)) marks.Add((n, NUMBER_OPACITY));
                break;
            }
            case VariantType.F:
                Full(Dozens150(variant));
                break;
            case VariantType.G:
                Full(ID_POSITION_RED, american ? ID_POSITION_0_2_US : ID_POSITION_0_2_EU,
                    ID_POSITION_8_11, ID_POSITION_10_13, ID_POSITION_17_20, ID_POSITION_26_29, ID_POSITION_28_31);
                foreach (var n in numbers666)
                    if (n >= 0) marks.Add((n, NUMBER_OPACITY));
                break;
        }
        return marks;
    }

    /// <summary>The two dozens "150" and "64" bet in a variant: 1st+2nd, 1st+3rd, 2nd+3rd.</summary>
    public static int[] Dozens150(int variant) => variant switch
    {
        0 => [ID_POSITION_1ST12, ID_POSITION_2ND12],
        1 => [ID_POSITION_1ST12, ID_POSITION_3RD12],
        _ => [ID_POSITION_2ND12, ID_POSITION_3RD12],
    };

    /// <summary>The first number of the dozen a "150" variant leaves without a dozen bet: 25, 13 or 1.</summary>
    public static int UncoveredDozenStart(int variant) => StrategyPlacement.UncoveredDozenStart150(Math.Clamp(variant, 0, 2));

    /// <summary>
    /// A new pair for "150": ten of the uncovered dozen's twelve numbers are struck out at random; the two
    /// left, ascending, are the pair. A pair equal to the stored one is drawn again.
    /// </summary>
    public static int[] Draw150Pair(IRandomSource random, int variant, ReadOnlySpan<int> stored)
    {
        var start = UncoveredDozenStart(variant);
        while (true)
        {
            var struck = new bool[12];
            for (var k = 0; k < 10; k++)
            {
                int i;
                do i = random.Range(0, 12);
                while (struck[i]);
                struck[i] = true;
            }
            var pair = Enumerable.Range(0, 12).Where(i => !struck[i]).Select(i => start + i).ToArray();
            if (!(stored.Contains(pair[0]) && stored.Contains(pair[1]))) return pair;
        }
    }

    /// <summary>
    /// Three numbers for "666" from 4, 6, 15, 22, 24, 33, 35, in drawing order. When the three drawn are the
    /// stored three, three more are drawn from the four left, so the numbers always change.
    /// </summary>
    public static int[] Draw666(IRandomSource random, ReadOnlySpan<int> stored)
    {
        int[] candidates = [4, 6, 15, 22, 24, 33, 35];
        var taken = new bool[candidates.Length];
        var first = DrawThree(random, candidates, taken);
        foreach (var n in first)
            if (!stored.Contains(n)) return first;
        return DrawThree(random, candidates, taken);
    }

    private static int[] DrawThree(IRandomSource random, int[] candidates, bool[] taken)
    {
        var drawn = new int[3];
        for (var k = 0; k < 3; k++)
        {
            int i;
            do i = random.Range(0, candidates.Length);
            while (taken[i]);
            taken[i] = true;
            drawn[k] = candidates[i];
        }
        return drawn;
    }
}
