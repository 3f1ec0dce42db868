using System.Numerics;
using Velmara.Game.Tickets;

namespace Velmara.Game.Tests.ScratchTickets;

public sealed class ScratchCoverageTests
{
    /// <summary>One cell of 100 x 100 at the origin with a 2 x 2 block of 10 x 10 rectangles around its middle.</summary>
    private static TicketCoverage OneCell() =>
        new([[new StampRect(35, 35, 10, 10), new StampRect(55, 35, 10, 10), new StampRect(35, 55, 10, 10), new StampRect(55, 55, 10, 10)]]);

    public static TheoryData<string, float[], bool> Paths => new()
    {
        // stamp centres (x, y pairs) of a 20 x 20 brush; uncovered?
        { "one stamp in the middle reaches all four", [50, 50], true },
        { "a stroke along the lower pair only", [30, 40, 50, 40, 70, 40], false },
        { "two strokes, lower and upper pair", [30, 40, 70, 40, 30, 60, 70, 60], true },
        { "a stamp that only touches an edge counts nothing", [25, 40], false }, // reaches x = 35, the rectangle's left edge
        { "a corner overlap removes the whole rectangle", [26, 26, 74, 26, 26, 74, 74, 74], true },
        { "far away", [200, 200], false },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void ACellIsUncoveredWhenEachOfItsRectanglesWasTouched(string path, float[] centres, bool uncovered)
    {
        var coverage = OneCell();
        for (var i = 0; i < centres.Length; i += 2) coverage.Stamp(StampRect.CenteredOn(centres[i], centres[i + 1], 20, 20));
        Assert.True(uncovered == coverage.IsUncovered(0), path);
    }

    [Fact]
    public void TheTestedStampIsCentredOnThePointAsThePaintedOneIs()
    {
        // A stamp at (42, 42): centred it spans 32-52 and touches the lower-left rectangle (35-45); reaching
        // right and up from the point it would span 42-62 and touch all four.
        var coverage = OneCell();
        var mask = new ScratchMask(100, 100, 4);
        var stamp = StampRect.CenteredOn(42, 42, 20, 20);
        coverage.Stamp(stamp);
        mask.Stamp(stamp);
        Assert.False(coverage.IsUncovered(0));
        Assert.True(mask.IsScratched(8, 8)); // 32-36 painted
        Assert.False(mask.IsScratched(13, 13)); // 52-56 not
    }

    [Fact]
    public void ACellWithoutRectanglesIsUncoveredByTheFirstStampAnywhereAndCountedOnce()
    {
        var coverage = new TicketCoverage([[], [new StampRect(0, 0, 5, 5)]]);
        Assert.Equal(1, coverage.Stamp(StampRect.CenteredOn(500, 500, 10, 10)));
        Assert.Equal(1, coverage.Stamp(StampRect.CenteredOn(2, 2, 10, 10)));
        Assert.Equal(0, coverage.Stamp(StampRect.CenteredOn(2, 2, 10, 10)));
        Assert.True(coverage.AllUncovered);
        coverage.Reset();
        Assert.Equal(0, coverage.UncoveredCells);
    }

    [Fact]
    public void TheMaskOnlyGainsUntilItIsCleared()
    {
        var mask = new ScratchMask(40, 24, 8); // 5 x 3 tiles
        mask.Stamp(StampRect.CenteredOn(4, 4, 8, 8)); // exactly tile (0, 0)
        Assert.Equal(1, mask.ScratchedTiles);
        var version = mask.Version;
        mask.Stamp(StampRect.CenteredOn(4, 4, 8, 8));
        Assert.Equal(version, mask.Version); // nothing new, nothing changed
        mask.Stamp(new StampRect(-100, -100, 1000, 1000)); // clipped to the surface
        Assert.Equal(15, mask.ScratchedTiles);
        Assert.Equal(1f, mask.ScratchedShare);
        mask.Clear();
        Assert.Equal(0, mask.ScratchedTiles);
    }

    [Fact]
    public void TheDealtGridsCollidersLieInsideTheirCells()
    {
        var s = TicketSettings.Royal;
        var colliders = TicketCoverage.GridColliders(s.Cells, s.Columns, s.SurfaceSize.X, s.SurfaceSize.Y, TicketSettings.ColliderSize, TicketSettings.ColliderSpread);
        var cw = s.SurfaceSize.X / 3;
        var ch = s.SurfaceSize.Y / 3;
        for (var i = 0; i < 9; i++)
        {
            var cell = new StampRect(i % 3 * cw, (2 - i / 3) * ch, cw, ch); // cell 0 is the top left one
            Assert.All(colliders[i], r => Assert.True(r.X >= cell.X && r.XMax <= cell.XMax && r.Y >= cell.Y && r.YMax <= cell.YMax, $"cell {i}"));
        }
    }
}
