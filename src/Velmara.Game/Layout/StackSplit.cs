namespace Velmara.Game.Layout;

/// <summary>
/// The compact drawing of an amount: its chips taken greedily from the 100,000,000 chip down to the
/// 10 chip, largest first. A 25 chip is taken only when it leaves 0, 10 or at least 20 (never a rest
/// of 1-9 or 11-19 that no 10 chip could draw); a rest below 10 is not drawn.
/// </summary>
public static class StackSplit
{
    /// <summary>
    /// Appends the chip value ids of the split of <paramref name="amount"/> to <paramref name="into"/>,
    /// largest first, at most <paramref name="limit"/> of them; returns how many were appended.
    /// </summary>
    public static int Split(long amount, List<int> into, int limit = Chips.MAX_CHIPS_IN_LAYOUT)
    {
        var count = 0;
        var rest = amount;
        for (var id = Chips.CHIP_100M_ID; id >= Chips.CHIP_MIN_ID; id--)
        {
            long v = Chips.CHIP_VALUE[id];
            while (rest >= v && (id != 2 || rest - v == 0 || rest - v == 10 || rest - v >= 20))
            {
                if (count == limit) return count;
                into.Add(id);
                rest -= v;
                count++;
            }
        }
        return count;
    }

    /// <summary>How many chips the split of <paramref name="amount"/> has, without building it.</summary>
    public static int Count(long amount)
    {
        var count = 0;
        var rest = amount;
        for (var id = Chips.CHIP_100M_ID; id >= Chips.CHIP_MIN_ID; id--)
        {
            long v = Chips.CHIP_VALUE[id];
            if (id != 2)
            {
                if (rest < v) continue;
                var n = rest / v;
                count += (int)Math.Min(n, int.MaxValue - count);
                rest -= n * v;
                continue;
            }
            while (rest >= v && (rest - v == 0 || rest - v == 10 || rest - v >= 20))
            {
                rest -= v;
                count++;
            }
        }
        return count;
    }
}
