namespace Velmara.Game.Tickets;

/// <summary>
/// A drawn ticket: the symbol kind of each cell, the prize of each kind and the winning kind (-1 when the
/// ticket loses). Its prize is the winning kind's prize; nothing counts the symbols shown.
/// </summary>
public sealed record TicketGrid(int[] SymbolIndices, int[] SymbolValues, int WinningSymbol)
{
    public long Prize => WinningSymbol >= 0 && WinningSymbol < SymbolValues.Length ? SymbolValues[WinningSymbol] : 0;

    /// <summary>
    /// Draws a grid of <paramref name="cells"/> cells over <paramref name="kinds"/> symbol kinds. With a
    /// chance of <paramref name="winProbability"/> (a draw u in [0, 1) that wins when it lies below the
    /// chance, so a chance of 0 never wins) one kind fills <paramref name="winningCells"/> cells; the other cells take the remaining
    /// kinds in increasing order, cyclically; the cells are then shuffled. Every kind gets a different prize
    /// of the pool; a fixed prize (the first Royal ticket's) goes to the winning kind and is taken out of
    /// the pool either way.
    /// </summary>
    public static TicketGrid Draw(IRandomSource random, int cells, int kinds, int winningCells, float winProbability, IReadOnlyList<int> pool, int? fixedPrizeEntry)
    {
        if (kinds < 2 || kinds > pool.Count - (fixedPrizeEntry is null ? 0 : 1) || winningCells < 1 || winningCells > cells)
            throw new ArgumentException($"a ticket of {cells} cells, {kinds} kinds and {winningCells} winning cells cannot be drawn from a pool of {pool.Count}");

        var remaining = new List<int>(kinds);
        for (var i = 0; i < kinds; i++) remaining.Add(i);
        var fill = new List<int>(cells);
        var winner = -1;
        if (random.Value() < winProbability)
        {
            winner = random.Range(0, kinds);
            remaining.Remove(winner);
            for (var i = 0; i < winningCells; i++) fill.Add(winner);
        }
        var others = cells - fill.Count;
        for (var i = 0; i < others; i++) fill.Add(remaining[i % remaining.Count]);

        var indices = new int[cells];
        for (var c = 0; c < cells; c++)
        {
            var j = random.Range(0, fill.Count);
            indices[c] = fill[j];
            fill.RemoveAt(j);
        }

        var prizes = new List<int>(pool);
        int? fixedPrize = null;
        if (fixedPrizeEntry is { } entry)
        {
            fixedPrize = prizes[entry];
            prizes.RemoveAt(entry);
        }
        var values = new int[kinds];
        for (var k = 0; k < kinds; k++)
        {
            if (fixedPrize is { } prize && k == winner)
            {
                values[k] = prize;
                continue;
            }
            var j = random.Range(0, prizes.Count);
            values[k] = prizes[j];
            prizes.RemoveAt(j);
        }
        return new TicketGrid(indices, values, winner);
    }

    /// <summary>The first Royal ticket's fixed prize entry: r in 1..100, entry 8 when r is at most 40, else entry 12.</summary>
    public static int FirstRoyalEntry(IRandomSource random) =>
        random.Range(0, 100) + 1 <= TicketDefs.FIRST_ROYAL_LIKELY_PERCENT ? TicketDefs.FIRST_ROYAL_LIKELY_ENTRY : TicketDefs.FIRST_ROYAL_OTHER_ENTRY;
}
