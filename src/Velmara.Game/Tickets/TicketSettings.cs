namespace Velmara.Game.Tickets;

/// <summary>
/// The values a ticket is made of, one table for both kinds: the grid (cells, columns, symbol kinds n, the
/// winning cells k, the chance to win), the brush and the coating's tiles, and the timings of the reveal,
/// the swap, the shine, the automatic scratch and the chip flight.
/// </summary>
public sealed record TicketSettings
{
    public required int Cells { get; init; }
    public required int Columns { get; init; }
    public required int AvailableSymbolCount { get; init; }
    public required int WinningSymbolCount { get; init; }
    public required float WinProbability { get; init; }

    /// <summary>The ticket's rectangle and, inside it, the scratchable coating (its centre offset from the ticket's centre).</summary>
    public required Vector2 TicketSize { get; init; }
    public required Vector2 SurfaceSize { get; init; }
    public required Vector2 SurfaceOffset { get; init; }

    /// <summary>The side the used ticket leaves to (sign of x).</summary>
    public required int SwapDirection { get; init; }

    public float ResultDelay { get; init; } = 0.4f;
    public float ResultScaleSpeed { get; init; } = 0.25f;
    public float ShineSpeed { get; init; } = 0.8f;
    public float ShineDelay { get; init; } = 3f;
    public float SwapSpeed { get; init; } = 0.5f;
    public float RotationSpeed { get; init; } = 0.15f;
    public int MaxRotationAngle { get; init; } = 20;
    public float HighlightSpeed { get; init; } = 0.25f;
    public float HighlightEndDelay { get; init; } = 0.1f;
    public float HighlightGlowSpeed { get; init; } = 0.8f;
    public float HighlightGlowFade { get; init; } = 0.2f;

    /// <summary>One brush stamp, in surface units; the final wipe stamps 12 times as large.</summary>
    public static readonly Vector2 BrushSize = new(34f, 34f);
    public const float BigBrushFactor = 12f;
    public const int FadeSteps = 7;

    /// <summary>The side of one texel of the coating's mask: fine enough that a stroke's soft round edge shows no steps.</summary>
    public const float TileSize = 2f;

    /// <summary>The rectangles of a cell that a stamp must each touch before the cell counts as uncovered: a 2 x 2 block around its middle.</summary>
    public static readonly Vector2 ColliderSize = new(14f, 14f);
    public const float ColliderSpread = 0.22f;

    /// <summary>The automatic scratch: row spacing and seconds per leg of its zig-zag path.</summary>
    public const int AutoScratchOffset = 44;
    public const float AutoScratchSpeed = 0.11f;

    /// <summary>Chips that fly from a won amount to the screen's balance label.</summary>
    public const int FlyingChips = 8;

    public static readonly TicketSettings Lucky = new()
    {
        Cells = 6, Columns = 3, AvailableSymbolCount = 4, WinningSymbolCount = 3, WinProbability = 0.35f,
        TicketSize = new(430f, 330f), SurfaceSize = new(390f, 226f), SurfaceOffset = new(0f, -34f), SwapDirection = -1,
    };

    public static readonly TicketSettings Royal = new()
    {
        Cells = 9, Columns = 3, AvailableSymbolCount = 6, WinningSymbolCount = 3, WinProbability = 0.2f,
        TicketSize = new(430f, 400f), SurfaceSize = new(390f, 296f), SurfaceOffset = new(0f, -34f), SwapDirection = 1,
    };

    public static TicketSettings Of(int kind) => kind == TicketDefs.ROYAL ? Royal : Lucky;

    public int Rows => (Cells + Columns - 1) / Columns;

    /// <summary>
    /// Why these values cannot make a fair grid, or null: 2 to 16 kinds (15 while the first Royal ticket takes
    /// a fixed prize out of the pool), 1 to c winning cells, a chance in [0, 1], and kinds enough that a losing
    /// grid never shows k of a kind and a winning one shows the winning kind alone k times.
    /// </summary>
    public string? Problem(bool fixedPrize)
    {
        int n = AvailableSymbolCount, k = WinningSymbolCount, c = Cells;
        if (n < 2 || n > TicketDefs.TOTAL_TICKET_CHIPS - (fixedPrize ? 1 : 0)) return $"{n} symbol kinds";
        if (k < 1 || k > c) return $"{k} winning cells of {c}";
        if (WinProbability is < 0f or > 1f || float.IsNaN(WinProbability)) return $"a chance of {WinProbability}";
        // The others are dealt round-robin, so the most of one kind is ceil(cells / kinds).
        if (CeilDiv(c, n) >= k) return $"a losing grid of {c} cells over {n} kinds can show {k} of a kind";
        if (k < c && n > 1 && CeilDiv(c - k, n - 1) >= k) return $"a winning grid can show a second kind {k} times";
        return null;
    }

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;
}
