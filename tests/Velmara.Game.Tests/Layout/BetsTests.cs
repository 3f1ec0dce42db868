/*
 * Pins down the roulette bet tables: which numbers a position covers, what it pays, its colour and
 * drawing order, and which position id a selector value leads to. Ids 0 to 163 name positions;
 * those from TOTAL_POSITIONS up belong to the American table alone, where the double zero is
 * number 37. Several tests check one lookup against another, such as the red bet against the
 * number colours or a selector's name against the covered numbers, so a change to one table has to
 * be matched in the other. The tests share no state and can run in any order.
 */
namespace Velmara.Game.Tests.Layout;

public class BetsTests
{
    /// <summary>What a one-chip stake on a position loses when it is played once on every number of the table.</summary>
    private static long HouseTake(int positionId, bool american)
    {
        // Chip 1 is worth 10. A European split pays 18 times the stake on 2 of 37 numbers, so 370
        // is staked, 2 * 180 = 360 comes back and 10 is lost.
        long returned = 0;
        for (var n = 0; n < Bets.NumberCount(american); n++)
            if (Bets.Covers(positionId, n, american)) returned += Bets.GetWinValue(positionId, 1, 0);
        return Bets.NumberCount(american) * Chips.CHIP_VALUE[1] - returned;
    }

    [Fact]
    public void EveryEuropeanPositionKeepsOneChipOfThirtySeven()
    {
        // Ids 0 to 156 are the whole European table. Each must return exactly 36 chips over the 37
        // numbers, so a wrong multiplier or one number too many in a position changes the loss and
        // fails here.
        for (var id = 0; id < 157; id++)
        {
            Assert.True(Bets.IsPlayable(id, american: false), $"id {id}");
            Assert.Equal(1 * Chips.CHIP_VALUE[1], HouseTake(id, american: false));
        }
    }

    [Fact]
    public void EveryAmericanPositionKeepsTwoChipsOfThirtyEightAndTheTopLineThree()
    {
        for (var id = 0; id < 164; id++)
        {
            // These three cover nothing on this table and would lose all 38 chips, so they have a
            // test of their own.
            if (id is Bets.ID_TRIO_0_2_3 or Bets.ID_FIRST_FOUR or Bets.ID_TWO_NUMBERS_VERTICAL_0_3) continue;
            Assert.True(Bets.IsPlayable(id, american: true), $"id {id}");
            // The top line covers 5 numbers at 7 times the stake: 35 of 38 chips come back and 3
            // are lost. The other positions return 36 and lose 2.
            var expected = id == Bets.ID_TOP_LINE ? 3 : 2;
            Assert.Equal(expected * Chips.CHIP_VALUE[1], HouseTake(id, american: true));
        }
    }

    [Theory]
    [InlineData(Bets.ID_TRIO_0_2_3, 12)]
    [InlineData(Bets.ID_FIRST_FOUR, 9)]
    [InlineData(Bets.ID_TWO_NUMBERS_VERTICAL_0_3, 18)]
    public void TheThreeZeroBetsBesideTheDoubleZeroCoverNothingOnTheAmericanTable(int id, int multiplier)
    {
        Assert.False(Bets.IsPlayable(id, american: true));
        Assert.Empty(Bets.GetCoveredNumbers(id, american: true));
        // Runs one number past each end of the table, so that -1 and 38 are shown to be uncovered
        // as well.
        for (var n = -1; n <= 38; n++) Assert.False(Bets.Covers(id, n, american: true));
        // They still name a multiplier; they simply never win there.
        Assert.Equal(multiplier, Bets.GetMultiplier(id, 1));
        Assert.True(Bets.IsPlayable(id, american: false));
    }

    [Fact]
    public void TheEuropeanTableHasNoDoubleZeroPositions()
    {
        // These ids are valid positions on the other table, so the answer must come from the table
        // asked for and not from the id's range alone.
        for (var id = Bets.TOTAL_POSITIONS; id < Bets.TOTAL_POSITIONS_AMERICAN; id++)
        {
            Assert.False(Bets.IsPlayable(id, american: false));
            Assert.Empty(Bets.GetCoveredNumbers(id, american: false));
        }
    }

    /// <summary>
    /// The numbers are listed in ascending order with the double zero written as 37. Multipliers
    /// are 36 divided by the count of numbers, rounded down: a corner gives 36 / 4 = 9, and the top
    /// line's five numbers give 7.
    /// </summary>
    [Theory]
    [InlineData(0, "0", 36)]
    [InlineData(36, "36", 36)]
    [InlineData(Bets.ID_ONE_NUMBER_00, "37", 36)]
    [InlineData(37, "1 2", 18)]
    [InlineData(38, "2 3", 18)]
    [InlineData(60, "35 36", 18)]
    [InlineData(61, "1 4", 18)]
    [InlineData(93, "33 36", 18)]
    [InlineData(94, "1 2 3", 12)]
    [InlineData(105, "34 35 36", 12)]
    [InlineData(106, "1 2 4 5", 9)]
    [InlineData(107, "2 3 5 6", 9)]
    [InlineData(127, "32 33 35 36", 9)]
    [InlineData(128, "1 2 3 4 5 6", 6)]
    [InlineData(138, "31 32 33 34 35 36", 6)]
    [InlineData(139, "0 1 2", 12)]
    [InlineData(144, "1 3 5 7 9 12 14 16 18 19 21 23 25 27 30 32 34 36", 2)]
    [InlineData(145, "2 4 6 8 10 11 13 15 17 20 22 24 26 28 29 31 33 35", 2)]
    [InlineData(149, "13 14 15 16 17 18 19 20 21 22 23 24", 3)]
    [InlineData(151, "1 4 7 10 13 16 19 22 25 28 31 34", 3)]
    [InlineData(153, "3 6 9 12 15 18 21 24 27 30 33 36", 3)]
    [InlineData(154, "0 1", 18)]
    [InlineData(158, "0 37", 18)]
    [InlineData(159, "2 37", 18)]
    [InlineData(160, "3 37", 18)]
    [InlineData(161, "0 2 37", 12)]
    [InlineData(162, "2 3 37", 12)]
    [InlineData(Bets.ID_TOP_LINE, "0 1 2 3 37", 7)]
    public void PositionsCoverTheirNumbersAndPay(int id, string numbers, int multiplier)
    {
        var expected = numbers.Split(' ').Select(int.Parse).ToArray();
        // Compares element by element, so the lookup has to return its numbers in ascending order,
        // with 37 last.
        Assert.Equal(expected, Bets.GetCoveredNumbers(id, american: true));
        Assert.Equal(multiplier, Bets.GetMultiplier(id, 5));
    }

    [Fact]
    public void DozensColumnsAndEvenMoneyBetsPartitionOneToThirtySix()
    {
        // Each group splits 1 to 36 without gap or overlap: two halves for the even-money pairs,
        // three thirds for the dozens and the columns.
        int[][] groups =
        [
            [142, 147], [143, 146], [144, 145], [148, 149, 150], [151, 152, 153],
        ];
        foreach (var american in new[] { false, true })
            foreach (var group in groups)
                for (var n = 0; n < Bets.NumberCount(american); n++)
                {
                    var hits = group.Count(id => Bets.Covers(id, n, american));
                    // Exactly one bet of a group wins on 1 to 36 and none on either zero. A count
                    // of 2 would mean an overlap, a 0 a gap.
                    Assert.Equal(n is 0 or Bets.DOUBLE_ZERO ? 0 : 1, hits);
                }
    }

    [Fact]
    public void TheDoubleZeroWinsOnlyTheDoubleZeroPositions()
    {
        // Relies on the numbering: every id from ID_ONE_NUMBER_00 up includes the double zero and
        // no id below it does. A new position put in elsewhere would break this.
        for (var id = 0; id < 164; id++)
            Assert.Equal(id >= Bets.ID_ONE_NUMBER_00, Bets.Covers(id, Bets.DOUBLE_ZERO, american: true));
        for (var id = 0; id < Bets.TOTAL_POSITIONS; id++) Assert.False(Bets.Covers(id, Bets.DOUBLE_ZERO, american: false));
    }

    /// <summary>
    /// The ids just below and just above the range, and a huge one, must give zero or an empty list
    /// instead of an exception, even with an all-in stake of 1,000.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(164)]
    [InlineData(int.MaxValue)]
    public void AnIdThatNamesNoPositionPaysNothing(int id)
    {
        Assert.Equal(0, Bets.GetMultiplier(id, 1));
        Assert.Equal(0, Bets.GetWinValue(id, 1, 0));
        Assert.Equal(0, Bets.GetWinValue(id, Chips.CHIP_ALLIN_ID, 1_000));
        Assert.False(Bets.Covers(id, 0, american: true));
        Assert.Empty(Bets.GetCoveredNumbers(id, american: false));
    }

    /// <summary>
    /// Chip 16 on a single number pays 36 * 100,000,000 = 3,600,000,000, more than a 32-bit integer
    /// holds. The last argument counts only for the all-in chip: chip id 18 does not exist and pays
    /// 0 in spite of the 999 passed with it.
    /// </summary>
    [Theory]
    [InlineData(17, 1, 0L, 360L)]
    [InlineData(17, 16, 0L, 3_600_000_000L)]
    [InlineData(Bets.ID_TOP_LINE, 4, 0L, 700L)]
    [InlineData(142, Chips.CHIP_ALLIN_ID, 4_321L, 8_642L)]
    [InlineData(5, Chips.CHIP_ALLIN_ID, 3_000_000_000L, 108_000_000_000L)]
    [InlineData(5, 0, 0L, 36L)]
    [InlineData(5, 18, 999L, 0L)]
    public void WinValueIsTheMultiplierTimesTheStakeInSixtyFourBits(int id, int chip, long allInStake, long expected) =>
        Assert.Equal(expected, Bets.GetWinValue(id, chip, allInStake));

    /// <summary>
    /// Red and black do not simply alternate: 10 and 11 are both black, as are 28 and 29. Numbers
    /// outside 0 to 37 come back as Black, so a caller cannot use the colour to tell whether a
    /// number is valid.
    /// </summary>
    [Theory]
    [InlineData(0, Bets.NumberColor.Green)]
    [InlineData(37, Bets.NumberColor.Green)]
    [InlineData(1, Bets.NumberColor.Red)]
    [InlineData(10, Bets.NumberColor.Black)]
    [InlineData(11, Bets.NumberColor.Black)]
    [InlineData(12, Bets.NumberColor.Red)]
    [InlineData(19, Bets.NumberColor.Red)]
    [InlineData(28, Bets.NumberColor.Black)]
    [InlineData(29, Bets.NumberColor.Black)]
    [InlineData(30, Bets.NumberColor.Red)]
    [InlineData(36, Bets.NumberColor.Red)]
    [InlineData(-1, Bets.NumberColor.Black)]
    [InlineData(38, Bets.NumberColor.Black)]
    public void NumberColours(int number, Bets.NumberColor color) => Assert.Equal(color, Bets.GetNumberColor(number));

    [Fact]
    public void TheRedAndBlackBetsFollowTheNumberColours()
    {
        for (var n = 1; n <= 36; n++)
        {
            Assert.Equal(Bets.GetNumberColor(n) == Bets.NumberColor.Red, Bets.Covers(Bets.ID_DOWN_BET_RED, n, false));
            Assert.Equal(Bets.GetNumberColor(n) == Bets.NumberColor.Black, Bets.Covers(Bets.ID_DOWN_BET_BLACK, n, false));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryPlayablePositionHasItsOwnPlaceInTheDrawingOrder(bool american)
    {
        var seen = new HashSet<int>();
        for (var id = 0; id < Bets.PositionCount(american); id++)
        {
            // Positions that are not playable have to be skipped: a lookup that finds nothing
            // gives 0, which would collide with the position really drawn first.
            if (!Bets.IsPlayable(id, american)) continue;
            Assert.True(seen.Add(Bets.GetOrderedChipPosition(id, american)), $"id {id} shares its index");
        }
    }

    [Fact]
    public void DrawingOrderLookups()
    {
        // Index 0 has two meanings. Here it is the true first place of the 0-3 split on the
        // European table; in the next two checks it is the answer for an id the table lacks.
        Assert.Equal(0, Bets.GetOrderedChipPosition(Bets.ID_TWO_NUMBERS_VERTICAL_0_3, american: false));
        Assert.Equal(0, Bets.GetOrderedChipPosition(Bets.ID_ONE_NUMBER_00, american: false));
        Assert.Equal(0, Bets.GetOrderedChipPosition(-1, american: true));
        // The last place in the order belongs to the 19 to 36 bet, so DrawingOrderLength must
        // match the list that the lookup searches.
        Assert.Equal(Bets.DrawingOrderLength(false) - 1, Bets.GetOrderedChipPosition(Bets.ID_DOWN_BET_19_TO_36, false));
        // The split between the two zeros is painted over both of them.
        var split = Bets.GetOrderedChipPosition(Bets.ID_TWO_NUMBERS_HORIZONTAL_0_00, american: true);
        Assert.True(split > Bets.GetOrderedChipPosition(0, true));
        Assert.True(split > Bets.GetOrderedChipPosition(Bets.ID_ONE_NUMBER_00, true));
    }

    /// <summary>Every selector value paired with the position it must give, read from the value's own name.</summary>
    public static IEnumerable<object[]> SelectorValues()
    {
        // The enum's type name goes in front because the same value name, None for instance, can
        // occur in several enums, and a failure should show which one it was.
        foreach (var v in Enum.GetValues<Bets.TwoNumbersHorizontal>()) yield return [$"{v.GetType().Name}.{v}", Bets.PositionOf(v)];
        foreach (var v in Enum.GetValues<Bets.TwoNumbersVertical>()) yield return [$"{v.GetType().Name}.{v}", Bets.PositionOf(v)];
        foreach (var v in Enum.GetValues<Bets.ThreeNumbers>()) yield return [$"{v.GetType().Name}.{v}", Bets.PositionOf(v)];
        foreach (var v in Enum.GetValues<Bets.FourNumbers>()) yield return [$"{v.GetType().Name}.{v}", Bets.PositionOf(v)];
        foreach (var v in Enum.GetValues<Bets.SixNumbers>()) yield return [$"{v.GetType().Name}.{v}", Bets.PositionOf(v)];
        foreach (var v in Enum.GetValues<Bets.Trio>()) yield return [$"{v.GetType().Name}.{v}", Bets.PositionOf(v)];
    }

    [Theory]
    [MemberData(nameof(SelectorValues))]
    public void EachSelectorValueGivesThePositionOfTheNumbersItNames(string name, int id)
    {
        name = name[(name.IndexOf('.') + 1)..];
        if (name == "None")
        {
            Assert.Equal(-1, id);
            return;
        }
        // "00" has to be caught before parsing, since int.Parse would turn it into 0. The numbers
        // are then sorted because 37 comes last among the covered numbers: the parts 00 and 2
        // become 2, 37.
        var named = name["Pos_".Length..].Split('_').Select(s => s == "00" ? Bets.DOUBLE_ZERO : int.Parse(s)).Order().ToArray();
        // The trio 0-2-3 and the split 0-3 exist on the European table only; everything else is on the American one.
        Assert.Equal(named, Bets.GetCoveredNumbers(id, american: Bets.IsPlayable(id, american: true)));
    }

    [Fact]
    public void TheSelectorsReachEveryPositionExactlyOnce()
    {
        // Gathers the id behind each selector and compares the sorted list with 0 to 163, so a
        // missing id and one reached twice both fail.
        var ids = new List<int>();
        for (var n = 0; n <= Bets.DOUBLE_ZERO; n++) ids.Add(Bets.PositionOfNumber(n));
        foreach (var row in SelectorValues())
            if ((int)row[1] >= 0) ids.Add((int)row[1]);
        foreach (var v in Enum.GetValues<Bets.OutsideBet>())
            if (v != Bets.OutsideBet.None) ids.Add(Bets.PositionOf(v));
        // No selector leads to these two positions, so they are added by hand. Giving either one a
        // selector would make it a duplicate here.
        ids.Add(Bets.ID_FIRST_FOUR);
        ids.Add(Bets.ID_TOP_LINE);
        Assert.Equal(Enumerable.Range(0, 164), ids.Order());
    }

    [Theory]
    [InlineData(Bets.OutsideBet.Bet1To18, "1-18")]
    [InlineData(Bets.OutsideBet.Bet19To36, "19-36")]
    [InlineData(Bets.OutsideBet.BetEven, "even")]
    [InlineData(Bets.OutsideBet.BetOdd, "odd")]
    [InlineData(Bets.OutsideBet.Bet1st12, "1-12")]
    [InlineData(Bets.OutsideBet.Bet3rd12, "25-36")]
    [InlineData(Bets.OutsideBet.Bet2To1Left, "col1")]
    [InlineData(Bets.OutsideBet.Bet2To1Right, "col3")]
    public void OutsideSelectorsNameTheirBet(Bets.OutsideBet bet, string what)
    {
        var numbers = Bets.GetCoveredNumbers(Bets.PositionOf(bet), american: false);
        // The named cases are worked out by arithmetic, independently of the bet table: the left
        // column is the numbers with remainder 1 after division by 3, the right column those
        // divisible by 3.
        int[] expected = what switch
        {
            "even" => Enumerable.Range(1, 36).Where(n => n % 2 == 0).ToArray(),
            "odd" => Enumerable.Range(1, 36).Where(n => n % 2 == 1).ToArray(),
            "col1" => Enumerable.Range(1, 36).Where(n => n % 3 == 1).ToArray(),
            "col3" => Enumerable.Range(1, 36).Where(n => n % 3 == 0).ToArray(),
            _ => Range(what),
        };
        Assert.Equal(expected, numbers);

        static int[] Range(string s)
        {
            var parts = s.Split('-').Select(int.Parse).ToArray();
            // Both ends are included, hence the + 1: "25-36" gives 12 numbers starting at 25.
            return Enumerable.Range(parts[0], parts[1] - parts[0] + 1).ToArray();
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(38)]
    public void ANumberOutsideTheTablesGivesNoPosition(int number) => Assert.Equal(-1, Bets.PositionOfNumber(number));

    [Fact]
    public void SelectorValuesOutsideTheirTablesGiveNoPosition()
    {
        // C# lets any integer be cast to an enum, so each overload must answer -1 for a value
        // outside its table instead of indexing past it. None gives the same -1.
        Assert.Equal(-1, Bets.PositionOf((Bets.TwoNumbersHorizontal)26));
        Assert.Equal(-1, Bets.PositionOf((Bets.TwoNumbersVertical)39));
        Assert.Equal(-1, Bets.PositionOf((Bets.ThreeNumbers)13));
        Assert.Equal(-1, Bets.PositionOf((Bets.FourNumbers)(-3)));
        Assert.Equal(-1, Bets.PositionOf((Bets.SixNumbers)12));
        Assert.Equal(-1, Bets.PositionOf((Bets.Trio)5));
        Assert.Equal(-1, Bets.PositionOf((Bets.OutsideBet)13));
        Assert.Equal(-1, Bets.PositionOf(Bets.OutsideBet.None));
    }
}
