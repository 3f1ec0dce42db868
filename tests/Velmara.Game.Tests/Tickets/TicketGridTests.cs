using Velmara.Engine.Hosting;
using Velmara.Engine.Platform;
using Velmara.Game.Tickets;

namespace Velmara.Game.Tests.ScratchTickets;

public sealed class TicketGridTests
{
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 0f, true)] // a probability of 0 wins only on a draw of exactly 0
    [InlineData(0f, 0.0001f, false)]
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(0.3f, 0.31f, false)]
    public void AGridWinsWhenTheProbabilityIsAtLeastTheDraw(float probability, float draw, bool wins)
    {
        var random = new ScriptedRandom();
        random.EnqueueFloat(draw);
        var grid = TicketGrid.Draw(random, cells: 6, kinds: 4, winningCells: 3, probability, TicketDefs.LUCKY_TICKET_CHIPS, null);
        Assert.Equal(wins, grid.WinningSymbol >= 0);
        Assert.Equal(wins ? grid.SymbolValues[grid.WinningSymbol] : 0, grid.Prize);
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

            var lose = TicketGrid.Draw(new SeededRandom(seed), 9, 5, 3, -1f, TicketDefs.ROYAL_TICKET_CHIPS, TicketDefs.FIRST_ROYAL_LIKELY_ENTRY);
            Assert.Equal(0, lose.Prize);
            Assert.DoesNotContain(2_000_000, lose.SymbolValues); // taken out of the pool
        }
    }

    [Fact]
    public void ATicketTheSceneCannotFillIsRefused() =>
        Assert.Throws<ArgumentException>(() => TicketGrid.Draw(new SeededRandom(1), 6, 17, 3, 1f, TicketDefs.LUCKY_TICKET_CHIPS, null));
}
