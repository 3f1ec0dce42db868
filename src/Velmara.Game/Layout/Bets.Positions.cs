/*
 * Names the betting positions twice: as integer ids, and as small enums that say which split,
 * street, corner or line a layout area stands for. The PositionOf overloads turn the second form
 * into the first, mostly by adding an offset, so the enum members and the ids of a group must run
 * in the same order. The ids then index the coverage masks and drawing-order tables, and the
 * class's static constructor fills those masks by arithmetic from the first id of each group.
 * Renumbering one id therefore shifts coverage, payout ranges and drawing order together.
 */
namespace Velmara.Game.Layout;

public static partial class Bets
{
    // Position ids; the straight numbers 0-36 are their own ids.
    public const int ID_TWO_NUMBERS_HORIZONTAL_1_2 = 37;
    /// <summary>
    /// Each street owns two neighbouring ids, its lower pair first: 37 + 2 * street, then one more.
    /// Street 6 (19, 20, 21) gives 49 for 19-20 and 50 for 20-21. The static constructor writes the
    /// masks by this formula, so the alternation has to hold through 60.
    /// </summary>
    public const int ID_TWO_NUMBERS_HORIZONTAL_2_3 = 38;
    public const int ID_TWO_NUMBERS_HORIZONTAL_4_5 = 39;
    public const int ID_TWO_NUMBERS_HORIZONTAL_5_6 = 40;
    public const int ID_TWO_NUMBERS_HORIZONTAL_7_8 = 41;
    public const int ID_TWO_NUMBERS_HORIZONTAL_8_9 = 42;
    public const int ID_TWO_NUMBERS_HORIZONTAL_10_11 = 43;
    public const int ID_TWO_NUMBERS_HORIZONTAL_11_12 = 44;
    public const int ID_TWO_NUMBERS_HORIZONTAL_13_14 = 45;
    public const int ID_TWO_NUMBERS_HORIZONTAL_14_15 = 46;
    public const int ID_TWO_NUMBERS_HORIZONTAL_16_17 = 47;
    public const int ID_TWO_NUMBERS_HORIZONTAL_17_18 = 48;
    public const int ID_TWO_NUMBERS_HORIZONTAL_19_20 = 49;
    public const int ID_TWO_NUMBERS_HORIZONTAL_20_21 = 50;
    public const int ID_TWO_NUMBERS_HORIZONTAL_22_23 = 51;
    public const int ID_TWO_NUMBERS_HORIZONTAL_23_24 = 52;
    public const int ID_TWO_NUMBERS_HORIZONTAL_25_26 = 53;
    public const int ID_TWO_NUMBERS_HORIZONTAL_26_27 = 54;
    public const int ID_TWO_NUMBERS_HORIZONTAL_28_29 = 55;
    public const int ID_TWO_NUMBERS_HORIZONTAL_29_30 = 56;
    public const int ID_TWO_NUMBERS_HORIZONTAL_31_32 = 57;
    public const int ID_TWO_NUMBERS_HORIZONTAL_32_33 = 58;
    public const int ID_TWO_NUMBERS_HORIZONTAL_34_35 = 59;
    public const int ID_TWO_NUMBERS_HORIZONTAL_35_36 = 60;
    /// <summary>
    /// From here the id is 60 plus the lower number of the split, whose partner is three higher:
    /// 20-23 is 80. The run follows the horizontal splits without a gap because GetMultiplier pays
    /// 18 for the whole range 37 to 93.
    /// </summary>
    public const int ID_TWO_NUMBERS_VERTICAL_1_4 = 61;
    public const int ID_TWO_NUMBERS_VERTICAL_2_5 = 62;
    public const int ID_TWO_NUMBERS_VERTICAL_3_6 = 63;
    public const int ID_TWO_NUMBERS_VERTICAL_4_7 = 64;
    public const int ID_TWO_NUMBERS_VERTICAL_5_8 = 65;
    public const int ID_TWO_NUMBERS_VERTICAL_6_9 = 66;
    public const int ID_TWO_NUMBERS_VERTICAL_7_10 = 67;
    public const int ID_TWO_NUMBERS_VERTICAL_8_11 = 68;
    public const int ID_TWO_NUMBERS_VERTICAL_9_12 = 69;
    public const int ID_TWO_NUMBERS_VERTICAL_10_13 = 70;
    public const int ID_TWO_NUMBERS_VERTICAL_11_14 = 71;
    public const int ID_TWO_NUMBERS_VERTICAL_12_15 = 72;
    public const int ID_TWO_NUMBERS_VERTICAL_13_16 = 73;
    public const int ID_TWO_NUMBERS_VERTICAL_14_17 = 74;
    public const int ID_TWO_NUMBERS_VERTICAL_15_18 = 75;
    public const int ID_TWO_NUMBERS_VERTICAL_16_19 = 76;
    public const int ID_TWO_NUMBERS_VERTICAL_17_20 = 77;
    public const int ID_TWO_NUMBERS_VERTICAL_18_21 = 78;
    public const int ID_TWO_NUMBERS_VERTICAL_19_22 = 79;
    public const int ID_TWO_NUMBERS_VERTICAL_20_23 = 80;
    public const int ID_TWO_NUMBERS_VERTICAL_21_24 = 81;
    public const int ID_TWO_NUMBERS_VERTICAL_22_25 = 82;
    public const int ID_TWO_NUMBERS_VERTICAL_23_26 = 83;
    public const int ID_TWO_NUMBERS_VERTICAL_24_27 = 84;
    public const int ID_TWO_NUMBERS_VERTICAL_25_28 = 85;
    public const int ID_TWO_NUMBERS_VERTICAL_26_29 = 86;
    public const int ID_TWO_NUMBERS_VERTICAL_27_30 = 87;
    public const int ID_TWO_NUMBERS_VERTICAL_28_31 = 88;
    public const int ID_TWO_NUMBERS_VERTICAL_29_32 = 89;
    public const int ID_TWO_NUMBERS_VERTICAL_30_33 = 90;
    public const int ID_TWO_NUMBERS_VERTICAL_31_34 = 91;
    public const int ID_TWO_NUMBERS_VERTICAL_32_35 = 92;
    /// <summary>
    /// 33 is the highest number with a neighbour three above it, so the vertical run ends here.
    /// This id is also the upper bound of the 18-fold range; an id added behind it would fall to
    /// the streets.
    /// </summary>
    public const int ID_TWO_NUMBERS_VERTICAL_33_36 = 93;
    /// <summary>
    /// Streets are 94 plus the street index from 0, so 22-23-24, index 7, is 101. GetMultiplier
    /// uses the first and last street as the bounds of its 12-fold range.
    /// </summary>
    public const int ID_THREE_NUMBERS_1_2_3 = 94;
    public const int ID_THREE_NUMBERS_4_5_6 = 95;
    public const int ID_THREE_NUMBERS_7_8_9 = 96;
    public const int ID_THREE_NUMBERS_10_11_12 = 97;
    public const int ID_THREE_NUMBERS_13_14_15 = 98;
    public const int ID_THREE_NUMBERS_16_17_18 = 99;
    public const int ID_THREE_NUMBERS_19_20_21 = 100;
    public const int ID_THREE_NUMBERS_22_23_24 = 101;
    public const int ID_THREE_NUMBERS_25_26_27 = 102;
    public const int ID_THREE_NUMBERS_28_29_30 = 103;
    public const int ID_THREE_NUMBERS_31_32_33 = 104;
    public const int ID_THREE_NUMBERS_34_35_36 = 105;
    /// <summary>
    /// Corners come in pairs for each border between two streets: 106 + 2 * street for the lower
    /// corner and one more for the upper. Street index 1 gives 108 for 4-5-7-8 and 109 for 5-6-8-9.
    /// Twelve streets have eleven borders, hence 22 ids up to 127.
    /// </summary>
    public const int ID_FOUR_NUMBERS_1_2_4_5 = 106;
    public const int ID_FOUR_NUMBERS_2_3_5_6 = 107;
    public const int ID_FOUR_NUMBERS_4_5_7_8 = 108;
    public const int ID_FOUR_NUMBERS_5_6_8_9 = 109;
    public const int ID_FOUR_NUMBERS_7_8_10_11 = 110;
    public const int ID_FOUR_NUMBERS_8_9_11_12 = 111;
    public const int ID_FOUR_NUMBERS_10_11_13_14 = 112;
    public const int ID_FOUR_NUMBERS_11_12_14_15 = 113;
    public const int ID_FOUR_NUMBERS_13_14_16_17 = 114;
    public const int ID_FOUR_NUMBERS_14_15_17_18 = 115;
    public const int ID_FOUR_NUMBERS_16_17_19_20 = 116;
    public const int ID_FOUR_NUMBERS_17_18_20_21 = 117;
    public const int ID_FOUR_NUMBERS_19_20_22_23 = 118;
    public const int ID_FOUR_NUMBERS_20_21_23_24 = 119;
    public const int ID_FOUR_NUMBERS_22_23_25_26 = 120;
    public const int ID_FOUR_NUMBERS_23_24_26_27 = 121;
    public const int ID_FOUR_NUMBERS_25_26_28_29 = 122;
    public const int ID_FOUR_NUMBERS_26_27_29_30 = 123;
    public const int ID_FOUR_NUMBERS_28_29_31_32 = 124;
    public const int ID_FOUR_NUMBERS_29_30_32_33 = 125;
    public const int ID_FOUR_NUMBERS_31_32_34_35 = 126;
    public const int ID_FOUR_NUMBERS_32_33_35_36 = 127;
    /// <summary>
    /// A six line joins a street with the next one, so its id is 128 plus the index of the lower
    /// street: 22 to 27 starts at index 7 and is 135. The eleven ids form the 6-fold range.
    /// </summary>
    public const int ID_SIX_NUMBERS_1_2_3_4_5_6 = 128;
    public const int ID_SIX_NUMBERS_4_5_6_7_8_9 = 129;
    public const int ID_SIX_NUMBERS_7_8_9_10_11_12 = 130;
    public const int ID_SIX_NUMBERS_10_11_12_13_14_15 = 131;
    public const int ID_SIX_NUMBERS_13_14_15_16_17_18 = 132;
    public const int ID_SIX_NUMBERS_16_17_18_19_20_21 = 133;
    public const int ID_SIX_NUMBERS_19_20_21_22_23_24 = 134;
    public const int ID_SIX_NUMBERS_22_23_24_25_26_27 = 135;
    public const int ID_SIX_NUMBERS_25_26_27_28_29_30 = 136;
    public const int ID_SIX_NUMBERS_28_29_30_31_32_33 = 137;
    public const int ID_SIX_NUMBERS_31_32_33_34_35_36 = 138;
    /// <summary>
    /// From here to the first four the ids follow no formula; the static constructor sets each mask
    /// by hand. This trio is the one of the three that keeps its coverage on both table kinds.
    /// </summary>
    public const int ID_TRIO_0_1_2 = 139;
    public const int ID_TRIO_0_2_3 = 140;
    /// <summary>
    /// Pays 9 like a corner, as it also covers four numbers, but lies outside the corner range, so
    /// GetMultiplier names it separately. The multiplier ignores the table kind; on the American
    /// table it is the empty mask that keeps this bet from winning.
    /// </summary>
    public const int ID_FIRST_FOUR = 141;
    /// <summary>
    /// The six even-money bets must stay together up to 147, the range GetMultiplier pays 2 for.
    /// Their order differs from that of the OutsideBet enum, where 19 to 36 comes second, so
    /// PositionOf maps them case by case and not by an offset.
    /// </summary>
    public const int ID_DOWN_BET_1_TO_18 = 142;
    /// <summary>
    /// The mask is filled from 1 to 36 only, so zero does not count as even here although 0 % 2 is
    /// 0. The same loop fills the other outside bets, and none of them covers 0 or the double zero.
    /// </summary>
    public const int ID_DOWN_BET_EVEN = 143;
    public const int ID_DOWN_BET_RED = 144;
    public const int ID_DOWN_BET_BLACK = 145;
    public const int ID_DOWN_BET_ODD = 146;
    public const int ID_DOWN_BET_19_TO_36 = 147;
    /// <summary>
    /// The dozen of n is 148 + (n - 1) / 12 in whole numbers: 24 gives 149 and 25 gives 150. The
    /// three ids must stay consecutive and in this order.
    /// </summary>
    public const int ID_UP_BET_1ST_12 = 148;
    public const int ID_UP_BET_2ND_12 = 149;
    public const int ID_UP_BET_3RD_12 = 150;
    /// <summary>
    /// The column of n is 151 + (n - 1) % 3, so 34 lands here and 36 on 153. Dozens and columns
    /// share one 3-fold range, 148 to 153, which relies on the two groups being adjacent.
    /// </summary>
    public const int ID_RIGHT_BET_2_TO_1_BOTTOM = 151;
    public const int ID_RIGHT_BET_2_TO_1_MIDDLE = 152;
    public const int ID_RIGHT_BET_2_TO_1_TOP = 153;
    /// <summary>
    /// The splits with zero stand apart from the other vertical splits, so they need their own
    /// 18-fold range in GetMultiplier and their own cases in PositionOf.
    /// </summary>
    public const int ID_TWO_NUMBERS_VERTICAL_0_1 = 154;
    public const int ID_TWO_NUMBERS_VERTICAL_0_2 = 155;
    public const int ID_TWO_NUMBERS_VERTICAL_0_3 = 156;
    /// <summary>
    /// Equal to TOTAL_POSITIONS, which makes it the first id the European table lacks: coverage
    /// there is cut to nothing from this id on. It pays 36 and so separates two 18-fold ranges, 154
    /// to 156 and 158 to 160.
    /// </summary>
    public const int ID_ONE_NUMBER_00 = 157;
    public const int ID_TWO_NUMBERS_HORIZONTAL_0_00 = 158;
    public const int ID_TWO_NUMBERS_VERTICAL_00_2 = 159;
    public const int ID_TWO_NUMBERS_VERTICAL_00_3 = 160;
    public const int ID_TRIO_0_00_2 = 161;
    public const int ID_TRIO_00_2_3 = 162;
    /// <summary>
    /// The highest id; TOTAL_POSITIONS_AMERICAN must stay one above it, since it sizes the lookup
    /// tables and bounds the id checks. Five numbers do not divide 36 evenly, and the bet returns 7
    /// times the stake.
    /// </summary>
    public const int ID_TOP_LINE = 163;

    /// <summary>The split of a horizontal split area: the splits inside a street in street order, then 0-00.</summary>
    public enum TwoNumbersHorizontal
    {
        /// <summary>
        /// PositionOf answers -1 for this value. Without its range check the offset would give 36,
        /// the id of the straight number 36.
        /// </summary>
        None = 0,
        /// <summary>
        /// Values 1 to 24 become ids by adding 36, so this one is 37 and Pos_35_36 is 60.
        /// </summary>
        Pos_1_2 = 1,
        Pos_2_3 = 2,
        Pos_4_5 = 3,
        Pos_5_6 = 4,
        Pos_7_8 = 5,
        Pos_8_9 = 6,
        Pos_10_11 = 7,
        Pos_11_12 = 8,
        Pos_13_14 = 9,
        Pos_14_15 = 10,
        Pos_16_17 = 11,
        Pos_17_18 = 12,
        Pos_19_20 = 13,
        Pos_20_21 = 14,
        Pos_22_23 = 15,
        Pos_23_24 = 16,
        Pos_25_26 = 17,
        Pos_26_27 = 18,
        Pos_28_29 = 19,
        Pos_29_30 = 20,
        Pos_31_32 = 21,
        Pos_32_33 = 22,
        Pos_34_35 = 23,
        Pos_35_36 = 24,
        /// <summary>
        /// Needs its own case in PositionOf: the offset would give 61, the split 1-4, while the id
        /// is 158.
        /// </summary>
        Pos_0_00 = 25,
    }

    /// <summary>The split of a vertical split area: the zero splits, the splits between neighbouring streets, then the double-zero splits.</summary>
    public enum TwoNumbersVertical
    {
        None = 0,
        /// <summary>
        /// The three zero splits take the first values but map to 154 to 156, behind the columns,
        /// so PositionOf handles them before the offset range.
        /// </summary>
        Pos_0_1 = 1,
        Pos_0_2 = 2,
        Pos_0_3 = 3,
        /// <summary>
        /// The offset range starts at 4, not 1: the id is 57 plus the value, which gives 61 here
        /// and 93 for Pos_33_36.
        /// </summary>
        Pos_1_4 = 4,
        Pos_2_5 = 5,
        Pos_3_6 = 6,
        Pos_4_7 = 7,
        Pos_5_8 = 8,
        Pos_6_9 = 9,
        Pos_7_10 = 10,
        Pos_8_11 = 11,
        Pos_9_12 = 12,
        Pos_10_13 = 13,
        Pos_11_14 = 14,
        Pos_12_15 = 15,
        Pos_13_16 = 16,
        Pos_14_17 = 17,
        Pos_15_18 = 18,
        Pos_16_19 = 19,
        Pos_17_20 = 20,
        Pos_18_21 = 21,
        Pos_19_22 = 22,
        Pos_20_23 = 23,
        Pos_21_24 = 24,
        Pos_22_25 = 25,
        Pos_23_26 = 26,
        Pos_24_27 = 27,
        Pos_25_28 = 28,
        Pos_26_29 = 29,
        Pos_27_30 = 30,
        Pos_28_31 = 31,
        Pos_29_32 = 32,
        Pos_30_33 = 33,
        Pos_31_34 = 34,
        Pos_32_35 = 35,
        Pos_33_36 = 36,
        /// <summary>
        /// Past the offset range, where adding 57 would yield 94, a street. PositionOf maps this
        /// value to 159 and the next to 160.
        /// </summary>
        Pos_00_2 = 37,
        Pos_00_3 = 38,
    }

    /// <summary>The street of a street area.</summary>
    public enum ThreeNumbers
    {
        None = 0,
        /// <summary>
        /// The id is 93 plus the value, from 94 here to 105 for the last street.
        /// </summary>
        Pos_1_2_3 = 1,
        Pos_4_5_6 = 2,
        Pos_7_8_9 = 3,
        Pos_10_11_12 = 4,
        Pos_13_14_15 = 5,
        Pos_16_17_18 = 6,
        Pos_19_20_21 = 7,
        Pos_22_23_24 = 8,
        Pos_25_26_27 = 9,
        Pos_28_29_30 = 10,
        Pos_31_32_33 = 11,
        Pos_34_35_36 = 12,
    }

    /// <summary>The corner of a corner area.</summary>
    public enum FourNumbers
    {
        None = 0,
        /// <summary>
        /// The id is 105 plus the value: 106 here, 127 for Pos_32_33_35_36. The order has to
        /// alternate lower and upper corner as the ids do.
        /// </summary>
        Pos_1_2_4_5 = 1,
        Pos_2_3_5_6 = 2,
        Pos_4_5_7_8 = 3,
        Pos_5_6_8_9 = 4,
        Pos_7_8_10_11 = 5,
        Pos_8_9_11_12 = 6,
        Pos_10_11_13_14 = 7,
        Pos_11_12_14_15 = 8,
        Pos_13_14_16_17 = 9,
        Pos_14_15_17_18 = 10,
        Pos_16_17_19_20 = 11,
        Pos_17_18_20_21 = 12,
        Pos_19_20_22_23 = 13,
        Pos_20_21_23_24 = 14,
        Pos_22_23_25_26 = 15,
        Pos_23_24_26_27 = 16,
        Pos_25_26_28_29 = 17,
        Pos_26_27_29_30 = 18,
        Pos_28_29_31_32 = 19,
        Pos_29_30_32_33 = 20,
        Pos_31_32_34_35 = 21,
        Pos_32_33_35_36 = 22,
    }

    /// <summary>The six line of a six-line area.</summary>
    public enum SixNumbers
    {
        None = 0,
        /// <summary>
        /// The id is 127 plus the value, so this is 128 and the last line is 138.
        /// </summary>
        Pos_1_2_3_4_5_6 = 1,
        Pos_4_5_6_7_8_9 = 2,
        Pos_7_8_9_10_11_12 = 3,
        Pos_10_11_12_13_14_15 = 4,
        Pos_13_14_15_16_17_18 = 5,
        Pos_16_17_18_19_20_21 = 6,
        Pos_19_20_21_22_23_24 = 7,
        Pos_22_23_24_25_26_27 = 8,
        Pos_25_26_27_28_29_30 = 9,
        Pos_28_29_30_31_32_33 = 10,
        /// <summary>
        /// Upper bound of the check in PositionOf; a member added after it would return -1 until
        /// that bound moves too, and the next id, 139, is already a trio.
        /// </summary>
        Pos_31_32_33_34_35_36 = 11,
    }
    /// <summary>The position of a straight-up area: 0-36 are their own ids, 37 (the double zero) is 157; -1 for any other number.</summary>
    public static int PositionOfNumber(int number) => number switch
    {
        >= 0 and <= 36 => number,
        DOUBLE_ZERO => ID_ONE_NUMBER_00,
        _ => -1,
    };

    /// <summary>The position of a horizontal split; -1 for a value that names none.</summary>
    public static int PositionOf(TwoNumbersHorizontal split) => split switch
    {
        >= TwoNumbersHorizontal.Pos_1_2 and <= TwoNumbersHorizontal.Pos_35_36 => ID_TWO_NUMBERS_HORIZONTAL_1_2 - 1 + (int)split,
        TwoNumbersHorizontal.Pos_0_00 => ID_TWO_NUMBERS_HORIZONTAL_0_00,
        _ => -1,
    };

    /// <summary>The position of a vertical split; -1 for a value that names none.</summary>
    public static int PositionOf(TwoNumbersVertical split) => split switch
    {
        TwoNumbersVertical.Pos_0_1 => ID_TWO_NUMBERS_VERTICAL_0_1,
        TwoNumbersVertical.Pos_0_2 => ID_TWO_NUMBERS_VERTICAL_0_2,
        TwoNumbersVertical.Pos_0_3 => ID_TWO_NUMBERS_VERTICAL_0_3,
        >= TwoNumbersVertical.Pos_1_4 and <= TwoNumbersVertical.Pos_33_36 => ID_TWO_NUMBERS_VERTICAL_1_4 - 4 + (int)split,
        TwoNumbersVertical.Pos_00_2 => ID_TWO_NUMBERS_VERTICAL_00_2,
        TwoNumbersVertical.Pos_00_3 => ID_TWO_NUMBERS_VERTICAL_00_3,
        _ => -1,
    };

    /// <summary>The position of a street; -1 for a value that names none.</summary>
    public static int PositionOf(ThreeNumbers street) =>
        street is >= ThreeNumbers.Pos_1_2_3 and <= ThreeNumbers.Pos_34_35_36 ? ID_THREE_NUMBERS_1_2_3 - 1 + (int)street : -1;

    /// <summary>The position of a corner; -1 for a value that names none.</summary>
    public static int PositionOf(FourNumbers corner) =>
        corner is >= FourNumbers.Pos_1_2_4_5 and <= FourNumbers.Pos_32_33_35_36 ? ID_FOUR_NUMBERS_1_2_4_5 - 1 + (int)corner : -1;

    /// <summary>The position of a six line; -1 for a value that names none.</summary>
    public static int PositionOf(SixNumbers line) =>
        line is >= SixNumbers.Pos_1_2_3_4_5_6 and <= SixNumbers.Pos_31_32_33_34_35_36 ? ID_SIX_NUMBERS_1_2_3_4_5_6 - 1 + (int)line : -1;

    /// <summary>The position of a trio; -1 for a value that names none.</summary>
    public static int PositionOf(Trio trio) => trio switch
    {
        Trio.Pos_0_1_2 => ID_TRIO_0_1_2,
        Trio.Pos_0_2_3 => ID_TRIO_0_2_3,
        Trio.Pos_0_00_2 => ID_TRIO_0_00_2,
        Trio.Pos_00_2_3 => ID_TRIO_00_2_3,
        _ => -1,
    };

    /// <summary>The position of an outside bet; -1 for a value that names none.</summary>
    public static int PositionOf(OutsideBet bet) => bet switch
    {
        OutsideBet.Bet1To18 => ID_DOWN_BET_1_TO_18,
        OutsideBet.BetEven => ID_DOWN_BET_EVEN,
        OutsideBet.BetRed => ID_DOWN_BET_RED,
        OutsideBet.BetBlack => ID_DOWN_BET_BLACK,
        OutsideBet.BetOdd => ID_DOWN_BET_ODD,
        OutsideBet.Bet19To36 => ID_DOWN_BET_19_TO_36,
        OutsideBet.Bet1st12 => ID_UP_BET_1ST_12,
        OutsideBet.Bet2nd12 => ID_UP_BET_2ND_12,
        OutsideBet.Bet3rd12 => ID_UP_BET_3RD_12,
        OutsideBet.Bet2To1Left => ID_RIGHT_BET_2_TO_1_BOTTOM,
        OutsideBet.Bet2To1Center => ID_RIGHT_BET_2_TO_1_MIDDLE,
        OutsideBet.Bet2To1Right => ID_RIGHT_BET_2_TO_1_TOP,
        _ => -1,
    };
}
