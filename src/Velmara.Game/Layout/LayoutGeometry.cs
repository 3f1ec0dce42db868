namespace Velmara.Game.Layout;

/// <summary>What a table area stands for, as a <see cref="LayoutPositionScript"/> is set up.</summary>
public readonly record struct AreaBet(
    Bets.BetType BetType,
    Bets.InsideBet InsideBet = Bets.InsideBet.None,
    Bets.OutsideBet OutsideBet = Bets.OutsideBet.None,
    int Number = -1,
    Bets.TwoNumbers TwoNumbers = Bets.TwoNumbers.None,
    Bets.TwoNumbersHorizontal Horizontal = Bets.TwoNumbersHorizontal.None,
    Bets.TwoNumbersVertical Vertical = Bets.TwoNumbersVertical.None,
    Bets.ThreeNumbers Street = Bets.ThreeNumbers.None,
    Bets.FourNumbers Corner = Bets.FourNumbers.None,
    Bets.SixNumbers SixLine = Bets.SixNumbers.None,
    Bets.Trio Trio = Bets.Trio.None);

/// <summary>A touchable area: the bet, its centre (where its chips lie) and its size, in layout units.</summary>
public readonly record struct AreaSpec(AreaBet Bet, int PositionId, Vector2 Center, Vector2 Size, int Layer)
{
    public RectF Rect => new(Center.X - Size.X * 0.5f, Center.Y - Size.Y * 0.5f, Size.X, Size.Y);
}

/// <summary>
/// Where everything lies on the standard layout, in layout units (1/100 world unit; one pixel at
/// 1280×720) around the layout's centre, y up. The zero (or zero and double zero) stands at the left,
/// then twelve columns of three numbers (3, 6 ... 36 on top, 1, 4 ... 34 at the bottom) with the
/// 2-to-1 fields at their right end; below them the three dozens, then the six even-money fields.
/// Lines between numbers take splits, crossings take corners, the foot of a column takes its street
/// and the foot of a line between columns its six line.
/// </summary>
public static class LayoutGeometry
{
    public const float CellWidth = 76f;
    public const float CellHeight = 96f;
    public const float ZeroWidth = 80f;
    public const float ColumnBetWidth = 112f;
    public const float DozenHeight = 64f;
    public const float EvenMoneyHeight = 64f;

    /// <summary>The thickness of a line area and the side of a corner area.</summary>
    public const float LineThickness = 24f;

    /// <summary>Left edge of the numbers (the line between the zero and 1, 2, 3).</summary>
    public const float NumbersLeft = -472f;

    /// <summary>Foot of the numbers (the line between 1, 4 ... 34 and the dozens).</summary>
    public const float NumbersBottom = -80f;

    public const float NumbersRight = NumbersLeft + 12 * CellWidth;
    public const float NumbersTop = NumbersBottom + 3 * CellHeight;
    public const float ZeroLeft = NumbersLeft - ZeroWidth;
    public const float ColumnBetRight = NumbersRight + ColumnBetWidth;
    public const float DozensBottom = NumbersBottom - DozenHeight;
    public const float EvenMoneyBottom = DozensBottom - EvenMoneyHeight;

    /// <summary>The whole layout.</summary>
    public static RectF Bounds => RectF.FromMinMax(new Vector2(ZeroLeft, EvenMoneyBottom), new Vector2(ColumnBetRight, NumbersTop));

    /// <summary>Where the zero and the double zero meet on the American table: the middle of the row of 2.</summary>
    public const float DoubleZeroSplitY = NumbersBottom + 1.5f * CellHeight;

    /// <summary>The column (0-11) and row (0 for 1, 4 ... 34; 2 for 3, 6 ... 36) of a number 1-36.</summary>
    public static (int column, int row) CellOf(int number) => ((number - 1) / 3, (number - 1) % 3);

    /// <summary>The field of a number: 1-36 in the grid, 0 and 37 at the left end.</summary>
    public static RectF NumberRect(int number, bool american)
    {
        if (number == 0)
            return american
                ? RectF.FromMinMax(new Vector2(ZeroLeft, NumbersBottom), new Vector2(NumbersLeft, DoubleZeroSplitY))
                : RectF.FromMinMax(new Vector2(ZeroLeft, NumbersBottom), new Vector2(NumbersLeft, NumbersTop));
        if (number == Bets.DOUBLE_ZERO)
            return RectF.FromMinMax(new Vector2(ZeroLeft, DoubleZeroSplitY), new Vector2(NumbersLeft, NumbersTop));
        var (c, r) = CellOf(number);
        return new RectF(NumbersLeft + c * CellWidth, NumbersBottom + r * CellHeight, CellWidth, CellHeight);
    }

    public static RectF DozenRect(int dozen) =>
        new(NumbersLeft + dozen * 4 * CellWidth, DozensBottom, 4 * CellWidth, DozenHeight);

    /// <summary>The even-money fields from left to right: 1-18, even, red, black, odd, 19-36.</summary>
    public static readonly Bets.OutsideBet[] EvenMoneyOrder =
        [Bets.OutsideBet.Bet1To18, Bets.OutsideBet.BetEven, Bets.OutsideBet.BetRed, Bets.OutsideBet.BetBlack, Bets.OutsideBet.BetOdd, Bets.OutsideBet.Bet19To36];

    public static RectF EvenMoneyRect(int index) =>
        new(NumbersLeft + index * 2 * CellWidth, EvenMoneyBottom, 2 * CellWidth, EvenMoneyHeight);

    /// <summary>The 2-to-1 field at the right end of a row (0: 1, 4 ... 34).</summary>
    public static RectF ColumnRect(int row) =>
        new(NumbersRight, NumbersBottom + row * CellHeight, ColumnBetWidth, CellHeight);

    private static float X(int line) => NumbersLeft + line * CellWidth;

    private static float Y(int line) => NumbersBottom + line * CellHeight;

    /// <summary>
    /// Every area of a table kind. Layer 0 are the fields, 1 the lines, 2 the crossings; a higher layer
    /// lies over a lower one and takes the pointer first.
    /// </summary>
    public static List<AreaSpec> Areas(bool american)
    {
        const float t = LineThickness;
        var list = new List<AreaSpec>();
        void Add(AreaBet bet, int id, Vector2 center, Vector2 size, int layer) => list.Add(new AreaSpec(bet, id, center, size, layer));
        static AreaBet Inside(Bets.InsideBet kind) => new(Bets.BetType.InsideBet, kind);

        // Fields: the numbers, the zeros, the dozens, the even-money bets and the columns.
        for (var n = 0; n <= 36; n++)
        {
            var r = NumberRect(n, american);
            Add(Inside(Bets.InsideBet.OneNumber) with { Number = n }, n, r.Center, r.Size, 0);
        }
        if (american)
        {
            var r = NumberRect(Bets.DOUBLE_ZERO, true);
            Add(Inside(Bets.InsideBet.OneNumber) with { Number = Bets.DOUBLE_ZERO }, Bets.ID_ONE_NUMBER_00, r.Center, r.Size, 0);
        }
        for (var d = 0; d < 3; d++)
        {
            var bet = (Bets.OutsideBet)((int)Bets.OutsideBet.Bet1st12 + d);
            var r = DozenRect(d);
            Add(new AreaBet(Bets.BetType.OutsideBet, OutsideBet: bet), Bets.PositionOf(bet), r.Center, r.Size, 0);
        }
        for (var i = 0; i < EvenMoneyOrder.Length; i++)
        {
            var bet = EvenMoneyOrder[i];
            var r = EvenMoneyRect(i);
            Add(new AreaBet(Bets.BetType.OutsideBet, OutsideBet: bet), Bets.PositionOf(bet), r.Center, r.Size, 0);
        }
        for (var row = 0; row < 3; row++)
        {
            var bet = (Bets.OutsideBet)((int)Bets.OutsideBet.Bet2To1Left + row);
            var r = ColumnRect(row);
            Add(new AreaBet(Bets.BetType.OutsideBet, OutsideBet: bet), Bets.PositionOf(bet), r.Center, r.Size, 0);
        }

        // Lines: the splits inside a column, between columns, the streets at the foot of each column.
        for (var c = 0; c < 12; c++)
        {
            for (var r = 0; r < 2; r++)
            {
                var split = (Bets.TwoNumbersHorizontal)(1 + 2 * c + r);
                Add(Inside(Bets.InsideBet.TwoNumbers) with { TwoNumbers = Bets.TwoNumbers.Horizontal, Horizontal = split },
                    Bets.PositionOf(split), new Vector2(X(c) + CellWidth * 0.5f, Y(r + 1)), new Vector2(CellWidth - t, t), 1);
            }
            var street = (Bets.ThreeNumbers)(1 + c);
            Add(Inside(Bets.InsideBet.ThreeNumbers) with { Street = street }, Bets.PositionOf(street),
                new Vector2(X(c) + CellWidth * 0.5f, Y(0)), new Vector2(CellWidth - t, t), 1);
        }
        for (var c = 0; c < 11; c++)
            for (var r = 0; r < 3; r++)
            {
                var split = (Bets.TwoNumbersVertical)(4 + 3 * c + r);
                Add(Inside(Bets.InsideBet.TwoNumbers) with { TwoNumbers = Bets.TwoNumbers.Vertical, Vertical = split },
                    Bets.PositionOf(split), new Vector2(X(c + 1), Y(r) + CellHeight * 0.5f), new Vector2(t, CellHeight - t), 1);
            }

        // Crossings: the corners, the six lines at the foot of the lines between columns.
        for (var c = 0; c < 11; c++)
        {
            for (var r = 0; r < 2; r++)
            {
                var corner = (Bets.FourNumbers)(1 + 2 * c + r);
                Add(Inside(Bets.InsideBet.FourNumbers) with { Corner = corner }, Bets.PositionOf(corner), new Vector2(X(c + 1), Y(r + 1)), new Vector2(t, t), 2);
            }
            var six = (Bets.SixNumbers)(1 + c);
            Add(Inside(Bets.InsideBet.SixNumbers) with { SixLine = six }, Bets.PositionOf(six), new Vector2(X(c + 1), Y(0)), new Vector2(t, t), 2);
        }

        // Around the zero (or the two zeros).
        var split01 = Inside(Bets.InsideBet.TwoNumbers) with { TwoNumbers = Bets.TwoNumbers.Vertical };
        if (!american)
        {
            for (var r = 0; r < 3; r++)
            {
                var split = (Bets.TwoNumbersVertical)(1 + r);
                Add(split01 with { Vertical = split }, Bets.PositionOf(split), new Vector2(X(0), Y(r) + CellHeight * 0.5f), new Vector2(t, CellHeight - t), 1);
            }
            Add(Inside(Bets.InsideBet.Trio) with { Trio = Bets.Trio.Pos_0_1_2 }, Bets.ID_TRIO_0_1_2, new Vector2(X(0), Y(1)), new Vector2(t, t), 2);
            Add(Inside(Bets.InsideBet.Trio) with { Trio = Bets.Trio.Pos_0_2_3 }, Bets.ID_TRIO_0_2_3, new Vector2(X(0), Y(2)), new Vector2(t, t), 2);
            Add(Inside(Bets.InsideBet.FirstFour), Bets.ID_FIRST_FOUR, new Vector2(X(0), Y(0)), new Vector2(t, t), 2);
        }
        else
        {
            var mid = DoubleZeroSplitY;
            Add(split01 with { Vertical = Bets.TwoNumbersVertical.Pos_0_1 }, Bets.ID_TWO_NUMBERS_VERTICAL_0_1,
                new Vector2(X(0), Y(0) + CellHeight * 0.5f), new Vector2(t, CellHeight - t), 1);
            var low = (Y(1) + t * 0.5f + mid - t * 0.5f) * 0.5f;
            var high = (mid + t * 0.5f + Y(2) - t * 0.5f) * 0.5f;
            var shortLine = CellHeight * 0.5f - t;
            Add(split01 with { Vertical = Bets.TwoNumbersVertical.Pos_0_2 }, Bets.ID_TWO_NUMBERS_VERTICAL_0_2, new Vector2(X(0), low), new Vector2(t, shortLine), 1);
            Add(split01 with { Vertical = Bets.TwoNumbersVertical.Pos_00_2 }, Bets.ID_TWO_NUMBERS_VERTICAL_00_2, new Vector2(X(0), high), new Vector2(t, shortLine), 1);
            Add(split01 with { Vertical = Bets.TwoNumbersVertical.Pos_00_3 }, Bets.ID_TWO_NUMBERS_VERTICAL_00_3,
                new Vector2(X(0), Y(2) + CellHeight * 0.5f), new Vector2(t, CellHeight - t), 1);
            Add(Inside(Bets.InsideBet.TwoNumbers) with { TwoNumbers = Bets.TwoNumbers.Horizontal, Horizontal = Bets.TwoNumbersHorizontal.Pos_0_00 },
                Bets.ID_TWO_NUMBERS_HORIZONTAL_0_00, new Vector2(ZeroLeft + ZeroWidth * 0.5f + t * 0.25f, mid), new Vector2(ZeroWidth - t * 1.5f, t), 1);
            Add(Inside(Bets.InsideBet.Trio) with { Trio = Bets.Trio.Pos_0_1_2 }, Bets.ID_TRIO_0_1_2, new Vector2(X(0), Y(1)), new Vector2(t, t), 2);
            Add(Inside(Bets.InsideBet.Trio) with { Trio = Bets.Trio.Pos_0_00_2 }, Bets.ID_TRIO_0_00_2, new Vector2(X(0), mid), new Vector2(t, t), 2);
            Add(Inside(Bets.InsideBet.Trio) with { Trio = Bets.Trio.Pos_00_2_3 }, Bets.ID_TRIO_00_2_3, new Vector2(X(0), Y(2)), new Vector2(t, t), 2);
            Add(Inside(Bets.InsideBet.TopLine), Bets.ID_TOP_LINE, new Vector2(X(0), Y(0)), new Vector2(t, t), 2);
        }
        return list;
    }
}
