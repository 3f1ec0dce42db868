namespace Velmara.Game.Layout;

/// <summary>
/// The roulette bet rules: every bettable position of both tables by its position id, the numbers it
/// covers, what it pays, the colour of a number and the order in which the positions' chips are drawn.
/// Numbers are 0-36, with 37 standing for the double zero of the American table.
/// </summary>
public static partial class Bets
{
    /// <summary>Position ids of the European table: 0-156.</summary>
    public const int TOTAL_POSITIONS = 157;

    /// <summary>Position ids of the American table: 0-163 (140, 141 and 156 cover nothing there).</summary>
    public const int TOTAL_POSITIONS_AMERICAN = 164;

    /// <summary>Length of the undo history of the layout and of both saved layouts.</summary>
    public const int MAX_STEPS = 1000;

    /// <summary>The number that stands for the double zero.</summary>
    public const int DOUBLE_ZERO = 37;

    /// <summary>One entry of the undo history.</summary>
    public enum StepType
    {
        None = 0,
        PlaceChip = 1,
        Double = 2,
    }

    public enum BetType
    {
        InsideBet = 0,
        OutsideBet = 1,
    }

    public enum InsideBet
    {
        None = 0,
        OneNumber = 1,
        TwoNumbers = 2,
        ThreeNumbers = 3,
        FourNumbers = 4,
        SixNumbers = 5,
        Trio = 6,
        FirstFour = 7,
        TopLine = 8,
    }

    public enum OutsideBet
    {
        None = 0,
        Bet1To18 = 1,
        Bet19To36 = 2,
        BetEven = 3,
        BetOdd = 4,
        BetRed = 5,
        BetBlack = 6,
        Bet1st12 = 7,
        Bet2nd12 = 8,
        Bet3rd12 = 9,
        Bet2To1Left = 10,
        Bet2To1Center = 11,
        Bet2To1Right = 12,
    }

    public enum NumberColor
    {
        None = 0,
        Red = 1,
        Black = 2,
        Green = 3,
    }

    public enum TwoNumbers
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
    }

    public enum Trio
    {
        None = 0,
        Pos_0_1_2 = 1,
        Pos_0_2_3 = 2,
        Pos_0_00_2 = 3,
        Pos_00_2_3 = 4,
    }

    private static readonly bool[] RedNumbers = BuildRed();

    // Numbers covered per position id, as bit masks over the numbers 0-37, one table per table kind.
    private static readonly ulong[] CoverageEuropean = new ulong[TOTAL_POSITIONS_AMERICAN];
    private static readonly ulong[] CoverageAmerican = new ulong[TOTAL_POSITIONS_AMERICAN];
    private static readonly int[][] CoveredEuropean = new int[TOTAL_POSITIONS_AMERICAN][];
    private static readonly int[][] CoveredAmerican = new int[TOTAL_POSITIONS_AMERICAN][];

    static Bets()
    {
        var masks = new ulong[TOTAL_POSITIONS_AMERICAN];
        for (var n = 0; n <= 36; n++) masks[n] = Bit(n);
        for (var street = 0; street < 12; street++)
        {
            var b = 3 * street;
            masks[ID_TWO_NUMBERS_HORIZONTAL_1_2 + 2 * street] = Bits(b + 1, b + 2);
            masks[ID_TWO_NUMBERS_HORIZONTAL_1_2 + 2 * street + 1] = Bits(b + 2, b + 3);
            masks[ID_THREE_NUMBERS_1_2_3 + street] = Bits(b + 1, b + 2, b + 3);
        }
        for (var n = 1; n <= 33; n++) masks[ID_TWO_NUMBERS_VERTICAL_1_4 + n - 1] = Bits(n, n + 3);
        for (var street = 0; street < 11; street++)
        {
            var b = 3 * street;
            masks[ID_FOUR_NUMBERS_1_2_4_5 + 2 * street] = Bits(b + 1, b + 2, b + 4, b + 5);
            masks[ID_FOUR_NUMBERS_1_2_4_5 + 2 * street + 1] = Bits(b + 2, b + 3, b + 5, b + 6);
            masks[ID_SIX_NUMBERS_1_2_3_4_5_6 + street] = Bits(b + 1, b + 2, b + 3, b + 4, b + 5, b + 6);
        }
        masks[ID_TRIO_0_1_2] = Bits(0, 1, 2);
        masks[ID_TRIO_0_2_3] = Bits(0, 2, 3);
        masks[ID_FIRST_FOUR] = Bits(0, 1, 2, 3);
        for (var n = 1; n <= 36; n++)
        {
            if (n <= 18) masks[ID_DOWN_BET_1_TO_18] |= Bit(n);
            else masks[ID_DOWN_BET_19_TO_36] |= Bit(n);
            masks[n % 2 == 0 ? ID_DOWN_BET_EVEN : ID_DOWN_BET_ODD] |= Bit(n);
            masks[RedNumbers[n] ? ID_DOWN_BET_RED : ID_DOWN_BET_BLACK] |= Bit(n);
            masks[ID_UP_BET_1ST_12 + (n - 1) / 12] |= Bit(n);
            // Column 151 holds 1, 4 ... 34; 152 holds 2, 5 ... 35; 153 holds 3, 6 ... 36.
            masks[ID_RIGHT_BET_2_TO_1_BOTTOM + (n - 1) % 3] |= Bit(n);
        }
        masks[ID_TWO_NUMBERS_VERTICAL_0_1] = Bits(0, 1);
        masks[ID_TWO_NUMBERS_VERTICAL_0_2] = Bits(0, 2);
        masks[ID_TWO_NUMBERS_VERTICAL_0_3] = Bits(0, 3);
        masks[ID_ONE_NUMBER_00] = Bit(DOUBLE_ZERO);
        masks[ID_TWO_NUMBERS_HORIZONTAL_0_00] = Bits(0, DOUBLE_ZERO);
        masks[ID_TWO_NUMBERS_VERTICAL_00_2] = Bits(2, DOUBLE_ZERO);
        masks[ID_TWO_NUMBERS_VERTICAL_00_3] = Bits(3, DOUBLE_ZERO);
        masks[ID_TRIO_0_00_2] = Bits(0, 2, DOUBLE_ZERO);
        masks[ID_TRIO_00_2_3] = Bits(2, 3, DOUBLE_ZERO);
        masks[ID_TOP_LINE] = Bits(0, 1, 2, 3, DOUBLE_ZERO);

        for (var id = 0; id < TOTAL_POSITIONS_AMERICAN; id++)
        {
            // The European table has no double zero; on the American one the trio 0-2-3, the first
            // four and the split 0-3 do not exist, because the double zero lies beside 2 and 3.
            CoverageEuropean[id] = id < TOTAL_POSITIONS ? masks[id] : 0;
            CoverageAmerican[id] = id is ID_TRIO_0_2_3 or ID_FIRST_FOUR or ID_TWO_NUMBERS_VERTICAL_0_3 ? 0 : masks[id];
            CoveredEuropean[id] = Numbers(CoverageEuropean[id]);
            CoveredAmerican[id] = Numbers(CoverageAmerican[id]);
        }
        BuildDrawingOrder();
    }

    private static ulong Bit(int n) => 1UL << n;

    private static ulong Bits(params ReadOnlySpan<int> numbers)
    {
        ulong m = 0;
        foreach (var n in numbers) m |= Bit(n);
        return m;
    }

    private static int[] Numbers(ulong mask)
    {
        var list = new List<int>();
        for (var n = 0; n <= DOUBLE_ZERO; n++)
            if ((mask & Bit(n)) != 0) list.Add(n);
        return list.ToArray();
    }

    private static bool[] BuildRed()
    {
        var red = new bool[38];
        foreach (var n in (ReadOnlySpan<int>)[1, 3, 5, 7, 9, 12, 14, 16, 18, 19, 21, 23, 25, 27, 30, 32, 34, 36]) red[n] = true;
        return red;
    }

    /// <summary>Position ids of a table kind: 164 on the American table, 157 on the European one.</summary>
    public static int PositionCount(bool american) => american ? TOTAL_POSITIONS_AMERICAN : TOTAL_POSITIONS;

    /// <summary>Numbers on a table kind: 38 with the double zero, 37 without.</summary>
    public static int NumberCount(bool american) => american ? 38 : 37;

    /// <summary>Whether a position covers a number on the given table kind; false for any id or number the table lacks.</summary>
    public static bool Covers(int positionId, int number, bool american)
    {
        if ((uint)positionId >= TOTAL_POSITIONS_AMERICAN || (uint)number > DOUBLE_ZERO) return false;
        var mask = american ? CoverageAmerican[positionId] : CoverageEuropean[positionId];
        return (mask & Bit(number)) != 0;
    }

    /// <summary>Whether a position id exists and covers numbers on the given table kind (chips may lie only there).</summary>
    public static bool IsPlayable(int positionId, bool american) =>
        (uint)positionId < TOTAL_POSITIONS_AMERICAN && (american ? CoverageAmerican[positionId] : CoverageEuropean[positionId]) != 0;

    /// <summary>The numbers a position covers on a table kind, in rising order (37 last); empty where it covers nothing.</summary>
    public static IReadOnlyList<int> GetCoveredNumbers(int positionId, bool american)
    {
        if ((uint)positionId >= TOTAL_POSITIONS_AMERICAN) return [];
        return american ? CoveredAmerican[positionId] : CoveredEuropean[positionId];
    }

    /// <summary>
    /// What one chip wins back on a position, stake included: 36 for a straight, 18 for a split, 12 for
    /// a street or trio, 9 for a corner or the first four, 7 for the top line, 6 for a six line, 3 for a
    /// dozen or column, 2 for an even-money bet, 0 for an id that names no position. The table kind and
    /// the chip do not change it.
    /// </summary>
    public static int GetMultiplier(int iField, int iChipValueId)
    {
        _ = iChipValueId;
        return iField switch
        {
            >= 0 and <= 36 or ID_ONE_NUMBER_00 => 36,
            >= ID_TWO_NUMBERS_HORIZONTAL_1_2 and <= ID_TWO_NUMBERS_VERTICAL_33_36 => 18,
            >= ID_TWO_NUMBERS_VERTICAL_0_1 and <= ID_TWO_NUMBERS_VERTICAL_0_3 => 18,
            >= ID_TWO_NUMBERS_HORIZONTAL_0_00 and <= ID_TWO_NUMBERS_VERTICAL_00_3 => 18,
            >= ID_THREE_NUMBERS_1_2_3 and <= ID_THREE_NUMBERS_34_35_36 => 12,
            ID_TRIO_0_1_2 or ID_TRIO_0_2_3 or ID_TRIO_0_00_2 or ID_TRIO_00_2_3 => 12,
            >= ID_FOUR_NUMBERS_1_2_4_5 and <= ID_FOUR_NUMBERS_32_33_35_36 or ID_FIRST_FOUR => 9,
            ID_TOP_LINE => 7,
            >= ID_SIX_NUMBERS_1_2_3_4_5_6 and <= ID_SIX_NUMBERS_31_32_33_34_35_36 => 6,
            >= ID_UP_BET_1ST_12 and <= ID_RIGHT_BET_2_TO_1_TOP => 3,
            >= ID_DOWN_BET_1_TO_18 and <= ID_DOWN_BET_19_TO_36 => 2,
            _ => 0,
        };
    }

    /// <summary>
    /// What one chip returns when its position wins, stake included: the multiplier times the stake.
    /// The stake is the chip's value, and for the all-in chip <paramref name="allInStake"/>: the whole
    /// bet, since an all-in chip always lies alone on the layout.
    /// </summary>
    public static long GetWinValue(int iField, int iChipValueId, long allInStake)
    {
        var stake = Chips.Stake(iChipValueId, allInStake);
        return ChipCredit.SaturatingMultiply(GetMultiplier(iField, iChipValueId), stake);
    }

    /// <summary>Green for 0 and the double zero, red for the eighteen red numbers, black for every other value.</summary>
    public static NumberColor GetNumberColor(int number)
    {
        if (number is 0 or DOUBLE_ZERO) return NumberColor.Green;
        return (uint)number < RedNumbers.Length && RedNumbers[number] ? NumberColor.Red : NumberColor.Black;
    }
}
