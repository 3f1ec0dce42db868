/*
 * Checks the layout's bookkeeping on a bare LayoutModel, without a scene: which chips it accepts,
 * what they stake, how they are doubled, undone and reloaded, and how a position's chips are
 * condensed into a drawn stack. Chips mostly go in through Place, which asks CheckPlacement, then
 * records the chip and one step. Undo pops that step and removes its slots, so the refund can be
 * compared with what was laid. Some tests call AddChip directly to skip the check. A step covers
 * chips already laid, so AddStep has to follow the chips it belongs to.
 */
namespace Velmara.Game.Tests.Layout;

public class LayoutModelTests
{
    /// <summary>
    /// The default bet of -1 is used only for checks on a model without chips. Place passes the
    /// model's own total instead, and the balance tests pass the bet they need.
    /// </summary>
    private static PlacementContext Ctx(int chip, long balance = 1_000_000, long bet = -1, bool strategy = false, bool optimize = false) =>
        new(balance, bet, chip, BetsInLayout: false, strategy, Tutorial: false, TutorialStep: 0, optimize);

    /// <summary>Places a chip as the layout does after an accepted check; returns the decision.</summary>
    private static PlacementDecision Place(LayoutModel m, int p, int chip, long balance = 1_000_000, bool strategy = false, bool optimize = false)
    {
        // Read before the chip is added, so TotalStake and HasChips describe only the chips laid
        // earlier.
        var ctx = Ctx(chip, balance, m.TotalStake, strategy, optimize) with { BetsInLayout = m.HasChips };
        var d = m.CheckPlacement(p, ctx);
        if (!d.Accepted) return d;
        // The stake is taken from the decision and not from the chip's value, because an all-in
        // chip stakes the balance. A refused chip has already returned above and leaves neither a
        // chip nor a step.
        m.AddChip(chip, p, d.Stake, Vector3.Zero, new Vector3(0, d.StackLevel, -3), Vector3.One, Quaternion.Identity);
        m.AddStep(Bets.StepType.PlaceChip);
        return d;
    }

    private static long Undo(LayoutModel m)
    {
        // PopStep only names the slots of the newest step; its chips stay on the layout until
        // RemoveChip takes them.
        Assert.True(m.PopStep(out _, out var first, out var count));
        long refund = 0;
        // Runs from the highest slot down, so the newest chip goes first: first 3 and count 3
        // remove slots 5, 4 and 3.
        for (var s = first + count - 1; s >= first; s--) refund += m.RemoveChip(s);
        return refund;
    }

    private static void AssertConsistent(LayoutModel m)
    {
        // Totals, counts and chips agree: every position's total is the stake of its chips.
        for (var p = 0; p < m.PositionCount; p++)
        {
            long sum = 0;
            var n = 0;
            for (var s = 0; s < m.currentChipsCount; s++)
            {
                if (!m.chipActive[s] || m.chipPositionId[s] != p) continue;
                sum += m.StakeOf(s);
                n++;
            }
            // While an all-in chip lies on the layout the totals are not compared; the chip counts
            // still are.
            if (m.AllInSlot < 0) Assert.Equal(sum, m.totalBetOnPosition[p]);
            Assert.Equal(n, m.currentChipsCountOnPosition[p]);
        }
        // Slots past the count have to be inactive up to the capacity, or a removed chip would
        // linger behind the count.
        for (var s = m.currentChipsCount; s < Chips.MAX_CREATED_CHIPS; s++) Assert.False(m.chipActive[s]);
    }

    /// <summary>
    /// The limit of 32 belongs to a single position: 18 still takes a chip while 17 is full, and a
    /// strategy run puts a 33rd chip on 17.
    /// </summary>
    [Fact]
    public void TheThirtyThirdChipOnAPositionIsRefusedOutsideStrategyRuns()
    {
        var m = new LayoutModel();
        for (var i = 0; i < 32; i++) Assert.True(Place(m, 17, 1).Accepted);
        Assert.Equal(PlacementRefusal.Limit, Place(m, 17, 1).Refusal);
        Assert.True(Place(m, 18, 1).Accepted);
        Assert.True(Place(m, 17, 1, strategy: true).Accepted);
        Assert.Equal(33, m.currentChipsCountOnPosition[17]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLayoutTakesFiveHundredChips(bool strategy)
    {
        var m = new LayoutModel();
        // Spreads the chips over 20 positions, 25 on each, which stays below the 32 of a single
        // position. The refusal on the empty position 30 can therefore only come from the limit
        // for the whole layout.
        for (var i = 0; i < 500; i++) Assert.True(Place(m, i % 20, 1, strategy: strategy).Accepted, $"chip {i}");
        Assert.Equal(PlacementRefusal.Limit, Place(m, 30, 1, strategy: strategy).Refusal);
        Assert.Equal(500, m.currentChipsCount);
    }

    [Fact]
    public void TheAllInChipStakesTheWholeBalanceAndLiesAlone()
    {
        var m = new LayoutModel();
        var d = Place(m, 7, Chips.CHIP_ALLIN_ID, balance: 4_321);
        Assert.True(d.Accepted);
        Assert.Equal(4_321, d.Stake);
        Assert.Equal(4_321, m.totalBetOnPosition[7]);

        // Nothing goes beside it, also while the bet read-out has not yet counted up to its stake.
        var beside = m.CheckPlacement(8, Ctx(1, balance: 4_321, bet: 0) with { BetsInLayout = true });
        Assert.False(beside.Accepted);
        // A bet of 0 leaves the full 4,321 free as far as the context tells, so this refusal has
        // to come from the all-in chip already lying in the model.
        Assert.Equal(PlacementRefusal.AllIn, m.CheckPlacement(8, Ctx(Chips.CHIP_ALLIN_ID, 4_321, 0)).Refusal);

        // Its stake follows the bet, which follows every balance change.
        Assert.True(m.FollowAllInStake(5_000));
        // FollowAllInStake reports whether the stake changed: the same value again gives false,
        // and 0 is ignored, so the chip keeps its 5,000.
        Assert.False(m.FollowAllInStake(5_000));
        Assert.False(m.FollowAllInStake(0));
        Assert.Equal(5_000, m.StakeOf(0));
        // The refund is the stake as last followed, 5,000, and not the 4,321 it was placed with.
        Assert.Equal(5_000, Undo(m));
        Assert.False(m.HasChips);
        Assert.Equal(0, m.TotalStake);
    }

    /// <summary>
    /// The warning depends on the free balance alone and is raised below 10, the smallest chip.
    /// With 109 and a bet of 100, 9 are free and it shows; with 100 and a bet of 1, a chip of 100
    /// is refused but 99 are free, so it does not. An all-in chip on 5 is accepted and still warns.
    /// </summary>
    [Theory]
    [InlineData(5L, 0L, 1, PlacementRefusal.NoFunds, true)]
    [InlineData(5L, 0L, Chips.CHIP_ALLIN_ID, PlacementRefusal.None, true)]
    [InlineData(0L, 0L, Chips.CHIP_ALLIN_ID, PlacementRefusal.AllIn, true)]
    [InlineData(100L, 0L, 4, PlacementRefusal.None, false)]
    [InlineData(100L, 1L, 4, PlacementRefusal.NoFunds, false)]
    [InlineData(109L, 100L, 1, PlacementRefusal.NoFunds, true)]
    [InlineData(110L, 100L, 1, PlacementRefusal.None, false)]
    [InlineData(1_000L, 0L, 0, PlacementRefusal.NoChip, false)]
    [InlineData(1_000L, 0L, -1, PlacementRefusal.NoChip, false)]
    [InlineData(1_000L, 0L, 18, PlacementRefusal.NoChip, false)]
    public void FreeBalanceAndChipChecks(long balance, long bet, int chip, PlacementRefusal refusal, bool warning)
    {
        var d = new LayoutModel().CheckPlacement(5, Ctx(chip, balance, bet));
        Assert.Equal(refusal, d.Refusal);
        Assert.Equal(warning, d.NoChipsWarning);
    }

    [Fact]
    public void ChipsTappedFasterThanTheBetCountsUpNeverStakeMoreThanTheBalance()
    {
        var m = new LayoutModel();
        // The record's bet still reads 0 while the layout already holds 50 and then 100.
        Assert.True(m.CheckPlacement(5, Ctx(3, 100, 0)).Accepted);
        m.AddChip(3, 5, 50, default, default, Vector3.One, Quaternion.Identity);
        Assert.True(m.CheckPlacement(5, Ctx(3, 100, 0)).Accepted);
        m.AddChip(3, 5, 50, default, default, Vector3.One, Quaternion.Identity);
        // The context claims 100 free, yet the model holds 100 of its own. The check has to count
        // that stake, or a third 50 would bring 150 onto a balance of 100.
        Assert.Equal(PlacementRefusal.NoFunds, m.CheckPlacement(5, Ctx(3, 100, 0)).Refusal);
    }

    /// <summary>
    /// The American table has gaps inside its range, 140, 141 and 156, so a check against the
    /// highest position alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData(false, -1)]
    [InlineData(false, 157)]
    [InlineData(false, 163)]
    [InlineData(true, 140)]
    [InlineData(true, 141)]
    [InlineData(true, 156)]
    [InlineData(true, 164)]
    public void APositionTheTableDoesNotHaveTakesNoChip(bool american, int p)
    {
        var m = new LayoutModel();
        // Which positions exist depends on the table, so it is set before the check.
        m.InitForTable(american);
        Assert.Equal(PlacementRefusal.NoPosition, m.CheckPlacement(p, Ctx(1)).Refusal);
    }

    [Fact]
    public void InTheTutorialOnlyTheChipStepPlaces()
    {
        var m = new LayoutModel();
        Assert.Equal(PlacementRefusal.Tutorial, m.CheckPlacement(5, Ctx(4) with { Tutorial = true, TutorialStep = 2 }).Refusal);
        Assert.True(m.CheckPlacement(5, Ctx(4) with { Tutorial = true, TutorialStep = 3 }).Accepted);
    }

    /// <summary>
    /// The 25 between two tens makes the order visible: refunds of 10, 25 and 10 add up to the 45
    /// laid, and a further PopStep on the empty layout returns false.
    /// </summary>
    [Fact]
    public void UndoTakesBackTheNewestChipEachTime()
    {
        var m = new LayoutModel();
        Place(m, 17, 1);
        Place(m, 17, 2);
        Place(m, 17, 1);
        Assert.Equal(45, m.totalBetOnPosition[17]);
        Assert.Equal(10, Undo(m));
        Assert.Equal(25, Undo(m));
        Assert.Equal(10, Undo(m));
        Assert.False(m.HasChips);
        Assert.False(m.PopStep(out _, out _, out _));
        AssertConsistent(m);
    }

    [Fact]
    public void DoubleCopiesEveryChipAndItsUndoTakesBackExactlyTheCopies()
    {
        var m = new LayoutModel();
        Place(m, 17, 1);
        Place(m, 17, 2);
        Place(m, 2, 3);
        var from = new List<int>();
        // Returns the stake added, (10 + 25) + 50 = 85, and fills the list with the source slots.
        // Their order is not part of the contract, which is why the next check sorts them.
        Assert.Equal(85, m.DoubleAll(from, (_, level) => new Vector3(0, level, -3)));
        m.AddStep(Bets.StepType.Double);
        Assert.Equal([0, 1, 2], from.Order());
        Assert.Equal(70, m.totalBetOnPosition[17]);
        Assert.Equal(100, m.totalBetOnPosition[2]);
        Assert.Equal(6, m.currentChipsCount);
        AssertConsistent(m);

        // A chip laid after the double is undone first, for 100; the double then goes as one step
        // of three chips, for 85.
        Place(m, 30, 4);
        Assert.Equal(100, Undo(m));
        Assert.Equal(85, Undo(m));
        Assert.Equal(35, m.totalBetOnPosition[17]);
        Assert.Equal(50, m.totalBetOnPosition[2]);
        Assert.Equal(3, m.currentChipsCount);
        AssertConsistent(m);
    }

    [Fact]
    public void ADoubledPositionWhoseStackDrawsLessThanItsTotalStillDoublesExactly()
    {
        // 25 + 10 + 10 + 10 = 55, drawn as a single 50 chip: the double adds 55, its undo takes back 55.
        var m = new LayoutModel();
        foreach (var chip in new[] { 2, 1, 1, 1 }) Place(m, 9, chip, optimize: true);
        Assert.Equal(55, m.DoubleAll(new List<int>(), (_, l) => default));
        m.AddStep(Bets.StepType.Double);
        Assert.Equal(110, m.totalBetOnPosition[9]);
        Assert.Equal(55, Undo(m));
        Assert.Equal(55, m.totalBetOnPosition[9]);
        // The four placed chips have to remain, since the undo works on placed chips and not on
        // the one drawn chip.
        Assert.Equal(4, m.currentChipsCount);
        AssertConsistent(m);
    }

    [Fact]
    public void NoDoubleBesideTheAllInChipOrBeyondTheSlots()
    {
        var m = new LayoutModel();
        Place(m, 3, Chips.CHIP_ALLIN_ID, balance: 900);
        Assert.Equal(0, m.DoubleAll(new List<int>(), (_, _) => default));
        Assert.False(m.DoubleFits());
        // A refused double is no step: the chip before it is the next undo.
        Assert.False(m.AddStep(Bets.StepType.Double));
        Assert.Equal(1, m.currentChipsCount);
        Assert.Equal(1, m.currentStepsCount);
        Assert.Equal(900, Undo(m));
    }

    [Fact]
    public void ClearingTheLayoutEmptiesTheUndoHistory()
    {
        var m = new LayoutModel();
        Place(m, 1, 1);
        Place(m, 2, 1);
        m.ClearAll();
        Assert.Equal(0, m.currentStepsCount);
        Assert.False(m.PopStep(out _, out _, out _));
        Assert.Equal(0, m.TotalStake);
        Assert.Equal(0, m.currentChipsCount);
    }

    /// <summary>
    /// The stored steps hold only their types, so LoadHistory has to work out the slots again: 0
    /// and 1 are placed chips, 2 and 3 the copies of the double, and 4 the last chip.
    /// </summary>
    [Fact]
    public void AStoredHistoryIsMatchedToTheChipsItLaid()
    {
        var m = new LayoutModel();
        Place(m, 1, 1);
        Place(m, 2, 2);
        m.DoubleAll(new List<int>(), (_, _) => default);
        m.AddStep(Bets.StepType.Double);
        Place(m, 3, 3);
        var stored = m.steps[..m.currentStepsCount];
        m.LoadHistory(stored);

        Assert.True(m.PopStep(out var t, out var first, out var count));
        Assert.Equal((Bets.StepType.PlaceChip, 4, 1), (t, first, count));
        // Removed by hand between the two pops, as Undo does, so that the double's copies are the
        // newest chips again.
        m.RemoveChip(4);
        Assert.True(m.PopStep(out t, out first, out count));
        Assert.Equal((Bets.StepType.Double, 2, 2), (t, first, count));
    }

    [Fact]
    public void TheHistoryStopsAtAThousandStepsAndUndoThenTakesTheNewestChip()
    {
        var m = new LayoutModel();
        for (var i = 0; i < Bets.MAX_STEPS + 2; i++)
        {
            // Added without a check, because CheckPlacement would stop at 500 chips. The 1,002
            // chips fill slots 0 to 1001, while the history holds 1,000 steps.
            m.AddChip(1, i % 30, 10, default, default, Vector3.One, Quaternion.Identity);
            m.AddStep(Bets.StepType.PlaceChip);
        }
        Assert.Equal(1000, m.currentStepsCount);
        Assert.True(m.PopStep(out _, out var first, out _));
        Assert.Equal(1001, first);
    }

    /// <summary>
    /// The split uses the fewest chips and drops what the smallest chip can't show: 25 + 10 + 10 +
    /// 10 = 55 gives a single 50. Three tens can't be shortened, so nothing is built. From a drawn
    /// 50, a total of 75 only adds a 25, while 100 needs a different chip and a rebuild. 50 + 25 +
    /// 25 on a balance of 100 is the all-in case. After a removal, 35 splits into the very chips
    /// placed, so the stack is taken apart.
    /// </summary>
    public static IEnumerable<object[]> StackCases() =>
    [
        // placed chips, stack shown before (values), added, balance, expected action, expected split
        ["10 10 10 10 10", "", true, 10_000L, StackAction.Build, "50"],
        ["25 10 10 10", "", true, 10_000L, StackAction.Build, "50"],
        ["10 10 10", "", true, 10_000L, StackAction.None, "10 10 10"],
        ["10 10 10 10 10 25", "50", true, 10_000L, StackAction.AddOne, "50 25"],
        ["10 10 10 10 10 50", "50", true, 10_000L, StackAction.Rebuild, "100"],
        ["50 25 25", "", true, 100L, StackAction.AllIn, ""],
        ["25 25", "50", false, 10_000L, StackAction.Rebuild, "50"],
        ["25 10", "50", false, 10_000L, StackAction.Unstack, "25 10"],
        ["", "50", false, 10_000L, StackAction.Remove, ""],
    ];

    [Theory]
    [MemberData(nameof(StackCases))]
    public void CompactStackDecisions(string placed, string stack, bool added, long balance, StackAction action, string split)
    {
        var m = new LayoutModel();
        const int p = 12;
        foreach (var label in placed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var id = Chips.CHIP_LABEL.IndexOf(label);
            m.AddChip(id, p, Chips.CHIP_VALUE[id], default, default, Vector3.One, Quaternion.Identity);
        }
        var current = stack.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(l => Chips.CHIP_LABEL.IndexOf(l)).ToList();
        // The plan reads the drawn stack from the model as well as from the list, so the flag and
        // the count have to agree with the list.
        m.editedStackOnPosition[p] = current.Count > 0;
        m.currentEditedChipsCountOnPosition[p] = current.Count;
        var into = new List<int>();
        Assert.Equal(action, m.PlanStack(p, added, balance, into, current));
        // The split is compared for Build, AddOne, Rebuild and None; for the other actions the
        // action alone is checked.
        if (action is StackAction.Build or StackAction.AddOne or StackAction.Rebuild or StackAction.None && placed.Length > 0)
            Assert.Equal(split, string.Join(" ", into.Select(id => Chips.CHIP_LABEL[id])));
    }
}
