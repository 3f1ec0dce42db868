namespace Velmara.Game.Tests.Tickets;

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
        // right and up from the point it would span 42-62 and touch all four. The painted brush is round about
        // the same point: as much left of it as right of it, nothing beyond its radius.
        var coverage = OneCell();
        var mask = new ScratchMask(100, 100, 4);
        var stamp = StampRect.CenteredOn(42, 42, 20, 20);
        coverage.Stamp(stamp);
        mask.Stamp(stamp);
        Assert.False(coverage.IsUncovered(0));
        Assert.Equal(255, mask.Rubbed(10, 10)); // 40-44, the middle
        Assert.InRange(mask.Rubbed(8, 10), 1, 254); // 32-36, 8 units left of the middle: the soft rim
        Assert.Equal(mask.Rubbed(8, 10), mask.Rubbed(12, 10)); // 48-52, 8 units right of it
        Assert.Equal(0, mask.Rubbed(13, 10)); // 52-56, beyond the radius
        Assert.Equal(0, mask.Rubbed(8, 8)); // the corner of the stamp's square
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
        var mask = new ScratchMask(40, 24, 2); // 20 x 12 texels
        mask.Stamp(StampRect.CenteredOn(20, 12, 16, 16));
        var middle = mask.Rubbed(10, 6);
        var rim = mask.Rubbed(13, 6);
        Assert.Equal(255, middle);
        Assert.InRange(rim, 1, 254);
        var scratched = mask.ScratchedTiles;
        var version = mask.Version;
        // The same stamp again, and a stamp whose soft rim just reaches the middle: nothing is taken back.
        mask.Stamp(StampRect.CenteredOn(20, 12, 16, 16));
        Assert.Equal(version, mask.Version);
        mask.Stamp(StampRect.CenteredOn(27, 12, 16, 16));
        Assert.Equal(255, mask.Rubbed(10, 6));
        Assert.True(mask.Rubbed(13, 6) >= rim);
        Assert.True(mask.ScratchedTiles > scratched);

        mask.RubAll();
        Assert.Equal(240, mask.ScratchedTiles);
        Assert.Equal(1f, mask.ScratchedShare);
        mask.Clear();
        Assert.Equal(0, mask.ScratchedTiles);
        Assert.Equal(0, mask.Rubbed(10, 6));
    }

    [Theory]
    // distance from the brush's middle in radii, how far it rubs through (0-255)
    [InlineData(0f, 255, 255)]
    [InlineData(0.6f, 255, 255)]
    [InlineData(0.8f, 120, 135)]
    [InlineData(0.95f, 1, 40)]
    [InlineData(1f, 0, 0)]
    [InlineData(1.5f, 0, 0)]
    public void TheBrushIsFullInItsMiddleAndFadesOverItsRim(float distance, int least, int most) =>
        Assert.InRange(ScratchMask.Strength(distance), least, most);

    /// <summary>
    /// A brush stamp on the ticket's own mask is a soft disc on texels of 2 units: across its rim the coating
    /// thins out step by step (several values between whole and gone), and the corners of its square stay coated.
    /// </summary>
    [Fact]
    public void AStampOnTheTicketIsARoundSoftDiscOnFineTexels()
    {
        var size = TicketSettings.Royal.SurfaceSize;
        var mask = new ScratchMask(size.X, size.Y, TicketSettings.TileSize);
        Assert.True(mask.TileSize <= 2f);
        var brush = TicketSettings.BrushSize;
        mask.Stamp(StampRect.CenteredOn(101, 101, brush.X, brush.Y));
        var middle = (int)(101 / mask.TileSize);
        var across = Enumerable.Range(middle, (int)(brush.X / 2 / mask.TileSize) + 2).Select(c => (int)mask.Rubbed(c, middle)).ToArray();
        Assert.Equal(255, across[0]);
        Assert.Equal(0, across[^1]);
        Assert.True(across.Zip(across.Skip(1)).All(p => p.First >= p.Second), string.Join(" ", across));
        Assert.True(across.Count(v => v is > 0 and < 255) >= 3, string.Join(" ", across));
        var corner = (int)((101 + brush.X * 0.45f) / mask.TileSize);
        Assert.Equal(0, mask.Rubbed(corner, corner));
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
