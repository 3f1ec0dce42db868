namespace Velmara.Game.Tickets;

/// <summary>
/// Which prize cells of a ticket are uncovered. Each cell has small rectangles; a stamp removes every
/// rectangle it overlaps, and a cell is uncovered once none is left (a cell without rectangles at the first
/// stamp anywhere). The stamp tested is the one painted, centred on the brush's point.
/// </summary>
public sealed class TicketCoverage
{
    private readonly StampRect[][] colliders;
    private readonly List<StampRect>[] remaining;
    private readonly bool[] uncovered;

    public TicketCoverage(StampRect[][] cellColliders)
    {
        colliders = cellColliders;
        remaining = new List<StampRect>[cellColliders.Length];
        uncovered = new bool[cellColliders.Length];
        for (var i = 0; i < remaining.Length; i++) remaining[i] = new List<StampRect>(cellColliders[i].Length);
        Reset();
    }

    public int Cells => uncovered.Length;

    public int UncoveredCells { get; private set; }

    public bool AllUncovered => UncoveredCells == uncovered.Length;

    public bool IsUncovered(int cell) => uncovered[cell];

    /// <summary>Every cell coated again, with all of its rectangles.</summary>
    public void Reset()
    {
        for (var i = 0; i < remaining.Length; i++)
        {
            remaining[i].Clear();
            remaining[i].AddRange(colliders[i]);
            uncovered[i] = false;
        }
        UncoveredCells = 0;
    }

    /// <summary>Tests one stamp; returns how many cells it uncovered.</summary>
    public int Stamp(in StampRect stamp)
    {
        var newly = 0;
        for (var i = 0; i < remaining.Length; i++)
        {
            if (uncovered[i]) continue;
            var left = remaining[i];
            for (var j = left.Count - 1; j >= 0; j--)
                if (left[j].Overlaps(stamp)) left.RemoveAt(j);
            if (left.Count > 0) continue;
            uncovered[i] = true;
            UncoveredCells++;
            newly++;
        }
        return newly;
    }

    /// <summary>
    /// The rectangles of a grid laid out in equal cells over a surface of W x H: a 2 x 2 block of
    /// <paramref name="size"/> around each cell's middle, <paramref name="spread"/> of the cell's size apart from it.
    /// </summary>
    public static StampRect[][] GridColliders(int cells, int columns, float width, float height, System.Numerics.Vector2 size, float spread)
    {
        var rows = (cells + columns - 1) / columns;
        float cw = width / columns, ch = height / rows;
        var result = new StampRect[cells][];
        for (var i = 0; i < cells; i++)
        {
            // Cell 0 is the top left one, as the grid reads.
            int col = i % columns, row = rows - 1 - i / columns;
            float cx = (col + 0.5f) * cw, cy = (row + 0.5f) * ch;
            float dx = cw * spread, dy = ch * spread;
            result[i] =
            [
                StampRect.CenteredOn(cx - dx, cy - dy, size.X, size.Y), StampRect.CenteredOn(cx + dx, cy - dy, size.X, size.Y),
                StampRect.CenteredOn(cx - dx, cy + dy, size.X, size.Y), StampRect.CenteredOn(cx + dx, cy + dy, size.X, size.Y),
            ];
        }
        return result;
    }
}
