/*
 * Checks how a scratch ticket's grid is dealt and that what it shows agrees with what it pays.
 * Most tests call TicketGrid.Draw and read back the winning symbol, the kind on each cell, the
 * prize of each kind and the prize paid. A ScriptedRandom fixes single draws where a boundary
 * matters, while a loop of SeededRandom seeds covers many repeatable deals. The settings check,
 * TicketSettings.Problem, is tested apart from the drawing, because Draw accepts some values that
 * Problem refuses.
 */
namespace Velmara.Game.Tests.Tickets;

public sealed class TicketGridTests
{
    [Theory]
    [InlineData(1f, 0.9999f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 0f, false)] // a chance of 0 never wins, not even on a draw of exactly 0
    [InlineData(0.3f, 0.2999f, true)]
    [InlineData(0.3f, 0.3f, false)]
    public void AGridWinsWhenTheDrawLiesBelowTheChance(float probability, float draw, bool wins)
    {
        var random = new ScriptedRandom();
        random.EnqueueFloat(draw);
        var grid = TicketGrid.Draw(random, cells: 6, kinds: 4, winningCells: 3, probability, TicketDefs.LUCKY_TICKET_CHIPS, null);
        Assert.Equal(wins, grid.WinningSymbol >= 0);
        // WinningSymbol is an index into SymbolValues and negative on a loss, so the prize is
        // looked up only for a win.
        Assert.Equal(wins ? grid.SymbolValues[grid.WinningSymbol] : 0, grid.Prize);
    }

    /// <summary>Both tickets as the screen deals them, over many seeds: what a grid shows agrees with what it pays.</summary>
    [Theory]
    [InlineData(TicketDefs.LUCKY)]
    [InlineData(TicketDefs.ROYAL)]
    public void TheTicketsAsDealtNeverShowAWinTheyDoNotPay(int kind)
    {
        var s = TicketSettings.Of(kind);
        Assert.Null(s.Problem(fixedPrize: kind == TicketDefs.ROYAL));
        int wins = 0;
        for (var seed = 0; seed < 400; seed++)
        {
            var grid = TicketGrid.Draw(new SeededRandom(seed), s.Cells, s.AvailableSymbolCount, s.WinningSymbolCount, s.WinProbability,
                kind == TicketDefs.ROYAL ? TicketDefs.ROYAL_TICKET_CHIPS : TicketDefs.LUCKY_TICKET_CHIPS, null);
            var counts = grid.SymbolIndices.GroupBy(i => i).ToDictionary(g => g.Key, g => g.Count());
            // Kinds on enough cells to look like a win: a losing grid must have none, a winning
            // one just its own.
            var full = counts.Where(c => c.Value >= s.WinningSymbolCount).Select(c => c.Key).ToArray();
            if (grid.WinningSymbol < 0) Assert.Empty(full);
            else
            {
                wins++;
                Assert.Equal([grid.WinningSymbol], full);
                Assert.Equal(s.WinningSymbolCount, counts[grid.WinningSymbol]);
                Assert.True(grid.Prize > 0);
            }
        }
        // The band is 40% either side of the expected count: a chance of 0.3 would allow 72 to 168
        // wins in 400.
        Assert.InRange(wins, 400 * s.WinProbability * 0.6, 400 * s.WinProbability * 1.4);
    }

    /// <summary>
    /// A losing grid deals the kinds in turn, so kind 0 lands on cells / kinds cells, rounded up.
    /// That must stay below k: 10 cells of 4 kinds give 3 and are refused, 9 of 5 give 2 and pass.
    /// A k of 0 or above the cell count is refused too.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 3, true)] // a losing grid deals 0, 1, 0, 1, 0, 1: three of a kind
    [InlineData(9, 3, 3, true)]
    [InlineData(10, 4, 3, true)]
    [InlineData(6, 17, 3, true)] // more kinds than prizes
    [InlineData(6, 4, 0, true)]
    [InlineData(6, 4, 7, true)]
    [InlineData(8, 4, 3, false)]
    [InlineData(9, 5, 3, false)]
    public void ValuesThatCouldShowAFalseWinAreRefusedAtSetUp(int cells, int kinds, int k, bool refused)
    {
        var s = TicketSettings.Lucky with { Cells = cells, AvailableSymbolCount = kinds, WinningSymbolCount = k };
        Assert.Equal(refused, s.Problem(fixedPrize: false) is not null);
    }

    [Fact]
    public void AWinningGridShowsItsKindOnExactlyKCellsAndTheOthersInOrder()
    {
        for (var seed = 0; seed < 50; seed++)
        {
            var grid = TicketGrid.Draw(new SeededRandom(seed), cells: 9, kinds: 5, winningCells: 3, 1f, TicketDefs.ROYAL_TICKET_CHIPS, null);
            var w = grid.WinningSymbol;
            Assert.InRange(w, 0, 4);
            Assert.Equal(3, grid.SymbolIndices.Count(i => i == w));
            // The six other cells: the four other kinds in increasing order, then the first two again.
            var others = Enumerable.Range(0, 5).Where(k => k != w).ToArray();
            // With w = 2 the others are 0, 1, 3, 4, so the expected cells are 0, 0, 1, 1, 3, 4.
            // Both sides are sorted, so this compares how often each kind appears, not where.
            var expected = Enumerable.Range(0, 6).Select(i => others[i % 4]).Order();
            Assert.Equal(expected, grid.SymbolIndices.Where(i => i != w).Order());
            Assert.Equal(5, grid.SymbolValues.Distinct().Count()); // different kinds, different prizes
            Assert.All(grid.SymbolValues, v => Assert.Contains(v, TicketDefs.ROYAL_TICKET_CHIPS));
        }
    }

    [Fact]
    public void ALosingGridMayRepeatAKindAndStillPaysNothing()
    {
        var random = new ScriptedRandom(3);
        // 0.9 is not below the chance of 0.5, so the grid loses although kind 0 fills three cells:
        // the draw decides, not the count.
        random.EnqueueFloat(0.9f);
        var grid = TicketGrid.Draw(random, cells: 6, kinds: 2, winningCells: 3, 0.5f, TicketDefs.LUCKY_TICKET_CHIPS, null);
        Assert.Equal(-1, grid.WinningSymbol);
        Assert.Equal(3, grid.SymbolIndices.Count(i => i == 0));
        Assert.Equal(0, grid.Prize);
    }

    [Theory]
    [InlineData(0, 8)] // r = 1
    [InlineData(39, 8)] // r = 40, the last of the forty
    [InlineData(40, 12)]
    [InlineData(99, 12)]
    public void TheFirstRoyalTicketIsSteeredFortyInAHundredToTheTwoMillion(int draw, int entry)
    {
        var random = new ScriptedRandom();
        // The queued number counts from zero, so r is one more than it, and 0 to 39 are the forty
        // steered draws.
        random.EnqueueInt(draw);
        Assert.Equal(entry, TicketGrid.FirstRoyalEntry(random));
    }

    [Fact]
    public void TheFixedPrizeGoesToTheWinnerOrToNobody()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            var win = TicketGrid.Draw(new SeededRandom(seed), 9, 5, 3, 1f, TicketDefs.ROYAL_TICKET_CHIPS, TicketDefs.FIRST_ROYAL_LIKELY_ENTRY);
            Assert.Equal(2_000_000, win.Prize);

            // No draw from 0 up lies below -1, so this grid loses at every seed.
            var lose = TicketGrid.Draw(new SeededRandom(seed), 9, 5, 3, -1f, TicketDefs.ROYAL_TICKET_CHIPS, TicketDefs.FIRST_ROYAL_LIKELY_ENTRY);
            Assert.Equal(0, lose.Prize);
            Assert.DoesNotContain(2_000_000, lose.SymbolValues); // taken out of the pool
        }
    }

    /// <summary>
    /// Each kind needs a prize of its own, and 17 kinds outnumber the Lucky prizes; Draw throws by
    /// itself, without Problem being asked first.
    /// </summary>
    [Fact]
    public void ATicketTheSceneCannotFillIsRefused() =>
        Assert.Throws<ArgumentException>(() => TicketGrid.Draw(new SeededRandom(1), 6, 17, 3, 1f, TicketDefs.LUCKY_TICKET_CHIPS, null));
}
