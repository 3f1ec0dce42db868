namespace Velmara.Desktop.Rendering;

/// <summary>
/// Places rectangles in a square page on shelves: a shelf is a band of the page's full width whose height
/// is the first rectangle's rounded up to <see cref="HeightStep"/>; later rectangles go on the shelf of the
/// least height that holds them and is not more than a quarter (and a step) taller, else on a new shelf above
/// the last. A freed rectangle leaves a gap on its shelf that later ones reuse (neighbouring gaps join); a top
/// shelf left empty gives its height back. Positions and sizes are whole pixels.
/// </summary>
public sealed class ShelfPacker
{
    /// <summary>Shelf heights are multiples of this many pixels.</summary>
    public const int HeightStep = 16;

    private sealed class Shelf(int y, int height, int width)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;

        /// <summary>Free spans of the shelf, left to right, none touching another.</summary>
        public List<(int X, int Width)> Gaps { get; } = [(0, width)];

        public int Used { get; set; }
    }

    private readonly List<Shelf> shelves = new();
    private int top;

    public ShelfPacker(int side)
    {
        if (side <= 0) throw new ArgumentOutOfRangeException(nameof(side));
        Side = side;
    }

    public int Side { get; }

    /// <summary>Rectangles placed and not freed.</summary>
    public int Count { get; private set; }

    /// <summary>Finds room for a rectangle; false when the page has none.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Side || height > Side) return false;
        Shelf? best = null;
        var bestGap = -1;
        foreach (var shelf in shelves)
        {
            if (shelf.Height < height || shelf.Height > height + height / 4 + HeightStep) continue;
            if (best is not null && shelf.Height >= best.Height) continue;
            var gap = shelf.Gaps.FindIndex(g => g.Width >= width);
            if (gap < 0) continue;
            best = shelf;
            bestGap = gap;
        }
        if (best is null)
        {
            var shelfHeight = Math.Min(Side, (height + HeightStep - 1) / HeightStep * HeightStep);
            if (top + shelfHeight > Side) return false;
            best = new Shelf(top, shelfHeight, Side);
            shelves.Add(best);
            top += shelfHeight;
            bestGap = 0;
        }
        var (gx, gw) = best.Gaps[bestGap];
        if (gw == width) best.Gaps.RemoveAt(bestGap);
        else best.Gaps[bestGap] = (gx + width, gw - width);
        best.Used++;
        Count++;
        x = gx;
        y = best.Y;
        return true;
    }

    /// <summary>Gives back a rectangle that <see cref="TryPlace"/> placed at this position with this width.</summary>
    public void Free(int x, int y, int width)
    {
        var index = shelves.FindIndex(s => s.Y == y);
        if (index < 0) throw new ArgumentException($"no shelf at y {y}");
        var shelf = shelves[index];
        var gaps = shelf.Gaps;
        var at = 0;
        while (at < gaps.Count && gaps[at].X < x) at++;
        gaps.Insert(at, (x, width));
        // Join the gap with its neighbours where they touch.
        if (at + 1 < gaps.Count && gaps[at].X + gaps[at].Width == gaps[at + 1].X)
        {
            gaps[at] = (gaps[at].X, gaps[at].Width + gaps[at + 1].Width);
            gaps.RemoveAt(at + 1);
        }
        if (at > 0 && gaps[at - 1].X + gaps[at - 1].Width == gaps[at].X)
        {
            gaps[at - 1] = (gaps[at - 1].X, gaps[at - 1].Width + gaps[at].Width);
            gaps.RemoveAt(at);
        }
        shelf.Used--;
        Count--;
        // Empty shelves at the top give their height back.
        while (shelves.Count > 0 && shelves[^1].Used == 0)
        {
            top = shelves[^1].Y;
            shelves.RemoveAt(shelves.Count - 1);
        }
    }
}
