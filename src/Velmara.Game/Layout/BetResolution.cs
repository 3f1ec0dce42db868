namespace Velmara.Game.Layout;

/// <summary>
/// The arithmetic of a resolved spin over the chips on the layout: what it pays, which chips won and lost,
/// what the lost chips were worth and how the spin is booked. A chip pays back its stake times its
/// position's multiplier when the position covers the winning number; the all-in chip stakes the whole bet.
/// </summary>
public static class BetResolution
{
    /// <summary>
    /// What the spin pays, stakes included, for the chips whose positions cover <paramref name="number"/>
    /// (or, with two balls, <paramref name="number2"/>; -1 for none).
    /// </summary>
    public static long Payout(LayoutModel layout, int number, int number2, long bet)
    {
        long sum = 0;
        for (var s = 0; s < layout.currentChipsCount; s++)
        {
            if (!layout.chipActive[s]) continue;
            var p = layout.chipPositionId[s];
            if (!Bets.Covers(p, number, layout.American) && !(number2 >= 0 && Bets.Covers(p, number2, layout.American))) continue;
            sum = ChipCredit.SaturatingAdd(sum, Bets.GetWinValue(p, layout.chipValueId[s], bet));
        }
        return sum;
    }

    /// <summary>Marks the positions covering a number; with <paramref name="add"/> the earlier marks stay (the second ball).</summary>
    public static void MarkWinningPositions(LayoutModel layout, int number, bool add)
    {
        var w = layout.winningPosition;
        for (var p = 0; p < w.Length; p++)
        {
            var covered = Bets.Covers(p, number, layout.American);
            w[p] = add ? w[p] || covered : covered;
        }
    }

    /// <summary>Splits the active chips into won (on a winning position) and lost; the flags are per slot below the chip count.</summary>
    public static void Split(LayoutModel layout, bool[] wonChips, out int wonChipsCount, out int lostChipsCount)
    {
        wonChipsCount = lostChipsCount = 0;
        for (var s = 0; s < layout.currentChipsCount; s++)
        {
            wonChips[s] = false;
            if (!layout.chipActive[s]) continue;
            var p = layout.chipPositionId[s];
            if (layout.IsPosition(p) && layout.winningPosition[p])
            {
                wonChips[s] = true;
                wonChipsCount++;
            }
            else lostChipsCount++;
        }
    }

    /// <summary>What the won chips pay back, stakes included.</summary>
    public static long WinValue(LayoutModel layout, bool[] wonChips, long bet)
    {
        long sum = 0;
        for (var s = 0; s < layout.currentChipsCount; s++)
            if (layout.chipActive[s] && wonChips[s]) sum = ChipCredit.SaturatingAdd(sum, Bets.GetWinValue(layout.chipPositionId[s], layout.chipValueId[s], bet));
        return sum;
    }

    /// <summary>What the lost chips were worth: each chip's value, the all-in chip the whole bet.</summary>
    public static long LostValue(LayoutModel layout, bool[] wonChips, long bet)
    {
        long sum = 0;
        for (var s = 0; s < layout.currentChipsCount; s++)
            if (layout.chipActive[s] && !wonChips[s]) sum = ChipCredit.SaturatingAdd(sum, Chips.Stake(layout.chipValueId[s], bet));
        return sum;
    }

    /// <summary>
    /// How a spin is booked: a win books what it paid less the bet, a loss the bet lost, and a spin without
    /// a bet nothing. Returns the last spin's result and what it adds to the session's result.
    /// </summary>
    public static (long LastSpin, long SessionChange) Booking(long winValue, long bet)
    {
        if (winValue >= 1) return (winValue - bet, winValue - bet);
        if (bet >= 1) return (-bet, -bet);
        return (0, 0);
    }
}
