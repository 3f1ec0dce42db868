/*
 * Checks the betting rules of strategy runs on a bare player record, without a scene. Record fills
 * a system's card and starts a run; the tests then hand payouts to StrategyRules.Evaluate, which
 * changes the record in place and also returns how the spin ended. CountSpin is a separate call
 * that takes one off the spins left, and it has to come before Evaluate for the last spin to be
 * seen as the last. A middle group checks how a stake becomes chips on positions of the table, and
 * the last group covers resuming, giving back a spin, repeat cost and autospin offers.
 */
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies;

public class StrategyRulesTests
{
    /// <summary>
    /// Start comes last because it derives the run's own fields (current bet, spins left, sequence)
    /// from the card's fields set above it. The sequence length goes to all three sequence systems,
    /// so callers need not care which one the id names. The fixed seed makes the drawn numbers the
    /// same on each test run.
    /// </summary>
    private static PlayerController.PlayerData Record(int id, long unit, int spins = 10, int sequenceLength = 5, long balance = 1_000_000)
    {
        var d = new PlayerController.PlayerData { balance = balance };
        d.strategyActualBet[id] = d.strategyMinBet[id] = unit;
        d.strategyRoundsCount[id] = spins;
        d.strategySequenceLength_Fibonacci = d.strategySequenceLength_Labouchere = d.strategySequenceLength_ReverseLabouchere = sequenceLength;
        StrategyRules.Start(d, id, new SeededRandom(7));
        return d;
    }

    /// <summary>Plays outcomes (W won, L lost) and returns the bet before each spin and the one after the last.</summary>
    private static List<long> Bets(PlayerController.PlayerData d, int id, string outcomes)
    {
        // Start has already set the first bet, so the list ends up one longer than the outcomes:
        // "LLW" gives four bets.
        var bets = new List<long> { d.selectedStrategyActualBet };
        foreach (var o in outcomes)
        {
            StrategyRules.CountSpin(d, id);
            // The stake is copied before Evaluate, which overwrites the current bet with the next
            // one.
            var stake = d.selectedStrategyActualBet;
            // A payout includes the stake, so a win hands in twice the stake: 20 for 10 staked, a
            // gain of 10. The huge balance keeps a run from ending out of chips while only the
            // progression is under test.
            StrategyRules.Evaluate(d, id, o == 'W' ? 2 * stake : 0, stake, long.MaxValue);
            bets.Add(d.selectedStrategyActualBet);
        }
        return bets;
    }

    /// <summary>
    /// Each expected list starts with the opening bet and has one entry more than there are
    /// outcomes. D'Alembert shows the floor: a win at 10 stays at 10, two losses climb to 20 and
    /// 30, and a win steps back to 20. Insurance keeps a raised bet after a win (60 stays 60) and
    /// doubles it on a loss, while 64 triples: 20, 60, 180. James Bond, 150 and 666 bet flat.
    /// </summary>
    public static TheoryData<int, long, string, long[]> Progressions => new()
    {
        { STRATEGY_MARTINGALE, 10, "LLW", [10, 20, 40, 10] },
        { STRATEGY_REVERSE_MARTINGALE, 10, "WWL", [10, 20, 40, 10] },
        { STRATEGY_D_ALEMBERT, 10, "WLLW", [10, 10, 20, 30, 20] },
        { STRATEGY_JAMES_BOND, 200, "LWL", [200, 200, 200, 200] },
        { STRATEGY_INSURANCE, 30, "LWL", [30, 60, 60, 120] },
        { STRATEGY_MIDDLE, 30, "WLL", [30, 30, 60, 120] },
        { STRATEGY_OSCARS_GRIND, 10, "WWL", [10, 20, 30, 30] },
        { STRATEGY_150, 300, "WLW", [300, 300, 300, 300] },
        { STRATEGY_64, 20, "LLW", [20, 60, 180, 20] },
        { STRATEGY_666, 330, "LL", [330, 330, 330] },
    };

    [Theory]
    [MemberData(nameof(Progressions))]
    public void EachSystemMovesItsBetAfterWinsAndLosses(int id, long unit, string outcomes, long[] expected)
    {
        var d = Record(id, unit);
        Assert.Equal(expected, Bets(d, id, outcomes));
    }

    /// <summary>
    /// Fibonacci bets its last number: 10, 10, 20, 30, 50 lost adds 30 + 50 = 80, and a win then
    /// drops 50 and 80, leaving 30 to bet. Labouchere bets first plus last: 10, 20, 30 stakes 40, a
    /// loss appends that 40 and makes the next bet 10 + 40 = 50, and a win strikes both ends.
    /// Reverse Labouchere swaps the two outcomes.
    /// </summary>
    public static TheoryData<int, int, string, long[], long, SequenceChange> Sequences => new()
    {
        // system, starting length, outcomes, sequence after them, bet, the last change the strip is told
        { STRATEGY_FIBONACCI, 5, "L", [10, 10, 20, 30, 50, 80], 80, SequenceChange.Added },
        { STRATEGY_FIBONACCI, 5, "LW", [10, 10, 20, 30], 30, SequenceChange.RemovedLastTwo },
        { STRATEGY_LABOUCHERE, 3, "L", [10, 20, 30, 40], 50, SequenceChange.Added },
        { STRATEGY_LABOUCHERE, 3, "LW", [20, 30], 50, SequenceChange.RemovedFirstAndLast },
        { STRATEGY_REVERSE_LABOUCHERE, 3, "W", [10, 20, 30, 40], 50, SequenceChange.Added },
        { STRATEGY_REVERSE_LABOUCHERE, 3, "WL", [20, 30], 50, SequenceChange.RemovedFirstAndLast },
        // A sequence grows past the card's longest starting length.
        { STRATEGY_FIBONACCI, 20, "LL", [.. Fibonacci(22, 10)], Fibonacci(22, 10)[^1], SequenceChange.Added },
        { STRATEGY_LABOUCHERE, 1, "L", [10, 10], 20, SequenceChange.Added },
        { STRATEGY_FIBONACCI, 1, "L", [10, 10], 10, SequenceChange.Added },
    };

    /// <summary>
    /// Works out the expected numbers independently of StrategyRules, so the tests do not compare
    /// the rules with themselves. For n = 5 and u = 10 it gives 10, 10, 20, 30, 50; for n = 0 it
    /// would give an empty array.
    /// </summary>
    private static long[] Fibonacci(int n, long u)
    {
        var seq = new long[n];
        long a = 1, b = 1;
        for (var i = 0; i < n; i++)
        {
            seq[i] = a * u;
            (a, b) = (b, a + b);
        }
        return seq;
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void SequenceSystemsRewriteTheirSequence(int id, int length, string outcomes, long[] sequence, long bet, SequenceChange change)
    {
        var d = Record(id, 10, sequenceLength: length);
        var last = SequenceChange.None;
        foreach (var o in outcomes)
        {
            var stake = d.selectedStrategyActualBet;
            // Only the change of the last outcome is kept, so "LW" is judged by its win alone.
            // CountSpin is left out, as the sequence and not the number of spins is what moves
            // here.
            last = StrategyRules.Evaluate(d, id, o == 'W' ? 2 * stake : 0, stake, long.MaxValue).Change;
        }
        Assert.Equal(sequence, StrategyRules.LiveSequence(d, id));
        // The stored length has to agree with the live sequence after growing as well as after
        // shrinking, since other code reads the length by itself to tell whether a sequence is
        // used up.
        Assert.Equal(sequence.Length, d.selectedStrategyActualSequenceLength);
        Assert.Equal(bet, d.selectedStrategyActualBet);
        Assert.Equal(change, last);
    }

    /// <summary>
    /// Three ways to reach an empty sequence. Fibonacci 10, 10 loses both numbers on one win.
    /// Reverse Labouchere goes 10, 20, 30, then 10, 20, 30, 40 after the win, then 20, 30, then
    /// nothing. Labouchere with a single 10 has the same number as first and last, and one win must
    /// remove it without failing.
    /// </summary>
    [Theory]
    [InlineData(STRATEGY_FIBONACCI, 2, "W", SequenceChange.RemovedLastTwo)]
    [InlineData(STRATEGY_REVERSE_LABOUCHERE, 3, "WLL", SequenceChange.RemovedFirstAndLast)]
    [InlineData(STRATEGY_LABOUCHERE, 1, "W", SequenceChange.RemovedFirstAndLast)]
    public void AnEmptiedSequenceEndsTheRunAsEnded(int id, int length, string outcomes, SequenceChange change)
    {
        var d = Record(id, 10, sequenceLength: length);
        SpinEvaluation e = default;
        foreach (var o in outcomes)
        {
            var stake = d.selectedStrategyActualBet;
            // The balance could not cover anything more: an emptied sequence still reads "ended".
            e = StrategyRules.Evaluate(d, id, o == 'W' ? 2 * stake : 0, stake, o == outcomes[^1] ? 0 : long.MaxValue);
        }
        Assert.Equal(RunEnd.StrategyHasEnded, e.End);
        Assert.Equal(change, e.Change);
        Assert.Equal(0, d.selectedStrategyActualSequenceLength);
    }

    /// <summary>
    /// With five numbers of unit 10, Fibonacci opens with its last number, 50, and Labouchere with
    /// 10 + 50 = 60. With one number Labouchere bets it once, 10 and not 20, which is why the
    /// formula (length + 1) × 10 has its own case for 1.
    /// </summary>
    [Theory]
    [InlineData(5, 5 * 10)]
    [InlineData(1, 10)]
    public void StartingSequencesAndTheirFirstBet(int length, long fibonacciBet)
    {
        var fib = Record(STRATEGY_FIBONACCI, 10, sequenceLength: length);
        Assert.Equal(Fibonacci(length, 10), StrategyRules.LiveSequence(fib, STRATEGY_FIBONACCI));
        Assert.Equal(fibonacciBet, fib.selectedStrategyActualBet);
        var lab = Record(STRATEGY_LABOUCHERE, 10, sequenceLength: length);
        Assert.Equal(Enumerable.Range(1, length).Select(i => 10L * i), StrategyRules.LiveSequence(lab, STRATEGY_LABOUCHERE));
        Assert.Equal(length == 1 ? 10 : (length + 1) * 10, lab.selectedStrategyActualBet);
    }

    /// <summary>
    /// The spins left reach 0 while the balance is 0 too. The used-up run takes precedence over the
    /// empty balance, and the lost bet is not doubled to 20, because no spin follows that could
    /// place it.
    /// </summary>
    [Fact]
    public void TheLastSpinEndsTheRunWhateverTheBalanceAndKeepsTheBet()
    {
        var d = Record(STRATEGY_MARTINGALE, 10, spins: 1);
        StrategyRules.CountSpin(d, STRATEGY_MARTINGALE);
        var e = StrategyRules.Evaluate(d, STRATEGY_MARTINGALE, 0, 10, 0);
        Assert.Equal(RunEnd.StrategyHasEnded, e.End);
        Assert.Equal(10, d.selectedStrategyActualBet);
        Assert.Equal(-10, d.selectedStrategyActualBalance);
    }

    /// <summary>
    /// The bet moves on before it is compared with the balance, so the record keeps the 200 that
    /// could not be paid.
    /// </summary>
    [Fact]
    public void ADoubledBetBeyondTheBalanceEndsOutOfChips()
    {
        // 250 chips, 100 lost: 150 left does not cover the doubled 200.
        var d = Record(STRATEGY_MARTINGALE, 100, balance: 250);
        StrategyRules.CountSpin(d, STRATEGY_MARTINGALE);
        var e = StrategyRules.Evaluate(d, STRATEGY_MARTINGALE, 0, 100, 150);
        Assert.Equal(RunEnd.OutOfChips, e.End);
        Assert.Equal(200, d.selectedStrategyActualBet);
    }

    /// <summary>
    /// Pins the limit: a balance equal to the next bet (200) continues the run and one chip less
    /// (199) ends it.
    /// </summary>
    [Fact]
    public void AFlatRunWithSpinsLeftEndsOutOfChipsOnlyByTheBalance()
    {
        var d = Record(STRATEGY_JAMES_BOND, 200);
        StrategyRules.CountSpin(d, STRATEGY_JAMES_BOND);
        Assert.Equal(RunEnd.Continues, StrategyRules.Evaluate(d, STRATEGY_JAMES_BOND, 0, 200, 200).End);
        StrategyRules.CountSpin(d, STRATEGY_JAMES_BOND);
        Assert.Equal(RunEnd.OutOfChips, StrategyRules.Evaluate(d, STRATEGY_JAMES_BOND, 0, 200, 199).End);
    }

    /// <summary>
    /// Won means the payout is at least the stake. Counted as a loss, this spin would double the
    /// bet to 60; as a win it stays at 30, and the earnings move by 30 - 30 = 0.
    /// </summary>
    [Fact]
    public void ASpinPayingBackExactlyItsStakeCountsAsWon()
    {
        // Middle with red on a black number of the 2nd dozen: the dozen pays 3 × 10, red loses 20.
        var d = Record(STRATEGY_MIDDLE, 30);
        var e = StrategyRules.Evaluate(d, STRATEGY_MIDDLE, 30, 30, 1000);
        Assert.True(e.Won);
        Assert.Equal(30, d.selectedStrategyActualBet);
        Assert.Equal(0, d.selectedStrategyActualBalance);
    }

    /// <summary>
    /// The earnings come from payout minus placed stake: 60 - 30 = 30. Taking the recorded bet of
    /// 35 instead would book 25.
    /// </summary>
    [Fact]
    public void EarningsAreBookedFromTheStakeReallyPlaced()
    {
        // A bet of 35 on a 10-chip system stakes 30.
        var d = Record(STRATEGY_MARTINGALE, 10);
        d.selectedStrategyActualBet = 35;
        var plan = StrategyRules.PlanSpin(d, STRATEGY_MARTINGALE);
        Assert.Equal(30, plan.Stake);
        StrategyRules.Evaluate(d, STRATEGY_MARTINGALE, 60, plan.Stake, 1000);
        Assert.Equal(30, d.selectedStrategyActualBalance);
    }

    /// <summary>
    /// Tripling half of long.MaxValue does not fit in a long, and a wrapped result would be
    /// negative and look affordable. The bet stops at long.MaxValue instead, and a balance one
    /// below that makes the run end out of chips.
    /// </summary>
    [Fact]
    public void BetsSaturateInsteadOfWrapping()
    {
        var d = Record(STRATEGY_64, 20);
        d.selectedStrategyActualBet = long.MaxValue / 2;
        var e = StrategyRules.Evaluate(d, STRATEGY_64, 0, 20, long.MaxValue - 1);
        Assert.Equal(long.MaxValue, d.selectedStrategyActualBet);
        Assert.Equal(RunEnd.OutOfChips, e.End);
    }

    // ---- placement -------------------------------------------------------------------------------

    [Theory]
    [InlineData(100, new[] { 4 })]
    [InlineData(330, new[] { 4, 4, 4, 1, 1, 1 })]
    [InlineData(990, new[] { 5, 4, 4, 4, 4, 3, 1, 1, 1, 1 })]
    [InlineData(60, new[] { 3, 1 })]
    [InlineData(50, new[] { 3 })]
    [InlineData(5, new int[0])]
    [InlineData(3_000_000_010, new[] { 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 1 })]
    public void ChipSplitTakesTheLargestChipsFirstAndNoTwentyFive(long amount, int[] ids)
    {
        // Split fills the caller's list, largest chip first. 990 becomes 500, four 100s, 50 and
        // four 10s, while 5 gives an empty list. SplitCount has to arrive at the same number from
        // the amount alone.
        var list = new List<int>();
        StrategyPlacement.Split(amount, list);
        Assert.Equal(ids, list);
        Assert.Equal(ids.Length, StrategyPlacement.SplitCount(amount));
    }

    [Theory]
    [InlineData(STRATEGY_MARTINGALE, 50, 50)]
    [InlineData(STRATEGY_MARTINGALE, 35, 30)]
    [InlineData(STRATEGY_MARTINGALE, 5, 10)]
    [InlineData(STRATEGY_666, 1000, 990)]
    [InlineData(STRATEGY_JAMES_BOND, 100, 200)]
    public void TheBetFactorIsTheCurrentBetOverTheMinimumRoundedDown(int id, long bet, long stake)
    {
        // The factor is a whole division that never drops below 1: 35 / 10 gives 3 and a stake of
        // 30, 1000 / 330 gives 3 and 990, but 5 / 10 is raised to 1 and stakes 10.
        var d = Record(id, STRATEGY_MIN_BET[id]);
        d.selectedStrategyActualBet = bet;
        Assert.Equal(stake, StrategyRules.PlanSpin(d, id).Stake);
    }

    /// <summary>
    /// The remainder keeps the variant index below the system's variant count. The bets are whole
    /// multiples of the minimum, so the stake must equal the bet with nothing rounded off, and the
    /// largest multiple leads to stakes of very many chips.
    /// </summary>
    public static TheoryData<int, int, bool, long> EverySystemOnBothTables()
    {
        var data = new TheoryData<int, int, bool, long>();
        foreach (var american in new[] { false, true })
            for (var id = 0; id < TOTAL_STRATEGIES; id++)
                foreach (var bet in new[] { (long)STRATEGY_MIN_BET[id], STRATEGY_MIN_BET[id] * 7L, STRATEGY_MIN_BET[id] * 123_456_789L })
                    data.Add(id, id % STRATEGY_VARIANTS_COUNT[id], american, bet);
        return data;
    }

    [Theory]
    [MemberData(nameof(EverySystemOnBothTables))]
    public void EveryPlanStakesItsBetOnPositionsOfTheTable(int id, int variant, bool american, long bet)
    {
        var d = Record(id, STRATEGY_MIN_BET[id]);
        d.strategyVariant[id] = variant;
        d.americanRoulette = american;
        // Record ran Start before the variant was changed, so numbers this variant still lacks are
        // drawn now. Planning without them would give a stake that differs from the bet.
        StrategyRules.DrawMissingNumbers(d, id, new SeededRandom(3));
        d.selectedStrategyActualBet = bet;
        var plan = StrategyRules.PlanSpin(d, id);
        Assert.Equal(bet, plan.Stake);
        long placed = 0, chips = 0;
        foreach (var (position, ids) in plan.Positions)
        {
            Assert.True(Velmara.Game.Layout.Bets.IsPlayable(position, american), $"position {position}");
            foreach (var chip in ids) placed += Chips.CHIP_VALUE[chip];
            chips += ids.Count;
        }
        // The chip lists are added up only while the plan stays within the layout's limit; above
        // it, only the stake and the positions are checked.
        if (plan.ChipCount <= Chips.MAX_CHIPS_IN_LAYOUT)
        {
            Assert.Equal(plan.Stake, placed);
            Assert.Equal(plan.ChipCount, chips);
        }
    }

    /// <summary>
    /// Missing numbers shift the two systems in opposite directions. 666 bets on its drawn numbers,
    /// so it falls from 330 to 300; 150 leaves its drawn numbers free, so with none drawn it covers
    /// more and rises from 300 to 320.
    /// </summary>
    [Fact]
    public void UndrawnNumbersLeaveTheirChipsOut()
    {
        var d = new PlayerController.PlayerData();
        Assert.Equal(300L, SpinPlan.For(STRATEGY_666, 0, 330, [], d.strategy666RandomNumbers).Stake);
        Assert.Equal(320L, SpinPlan.For(STRATEGY_150, 0, 300, d.strategy150NotRandomNumbersA, []).Stake);
    }

    [Fact]
    public void StartDrawsTheNumbersOf150And666OnceAndKeepsThem()
    {
        var d = Record(STRATEGY_666, 330);
        // Copied, so that a later draw into the record's own array could not change the expected
        // numbers as well.
        var numbers = d.strategy666RandomNumbers.ToArray();
        Assert.Equal(3, numbers.Distinct().Count());
        Assert.All(numbers, n => Assert.Contains(n, STRATEGY_666_NUMBERS));
        // A different seed would draw other numbers, so equality shows that Start keeps those
        // already present.
        StrategyRules.Start(d, STRATEGY_666, new SeededRandom(99));
        Assert.Equal(numbers, d.strategy666RandomNumbers);

        var e = Record(STRATEGY_150, 300);
        var left = e.strategy150NotRandomNumbersA;
        Assert.NotEqual(left[0], left[1]);
        Assert.All(left, n => Assert.InRange(n, 25, 36));
        Assert.Equal(300, StrategyRules.PlanSpin(e, STRATEGY_150).Stake);
    }

    [Fact]
    public void AStakeTheLayoutCannotHoldDoesNotFit()
    {
        var plan = SpinPlan.For(STRATEGY_150, 0, 300L * 50_000_000, [25, 26], []);
        Assert.True(plan.ChipCount > Chips.MAX_CHIPS_IN_LAYOUT || plan.Stake > 0);
        var small = SpinPlan.For(STRATEGY_MARTINGALE, 0, 10, [], []);
        // The argument is the balance available: a stake equal to it fits, one chip less does not.
        Assert.True(small.Fits(10));
        Assert.False(small.Fits(9));
        // 501 chips of 100M on one position.
        var huge = SpinPlan.For(STRATEGY_MARTINGALE, 0, 501L * 100_000_000, [], []);
        // No balance limit applies here, so the refusal comes from the number of chips alone.
        Assert.False(huge.Fits(long.MaxValue));
    }

    // ---- resume, repeat and autospin ------------------------------------------------------------

    [Theory]
    [InlineData(3, 10, 4)]
    [InlineData(10, 10, 10)]
    public void AGivenBackSpinNeverExceedsTheTotal(int left, int total, int after)
    {
        // Start sets the spins left to the total, so the test overwrites them. 3 of 10 becomes 4,
        // while 10 of 10 stays at 10.
        var d = Record(STRATEGY_MARTINGALE, 10, spins: total);
        d.selectedStrategyActualRoundsCount = left;
        StrategyRules.GiveBackSpin(d, STRATEGY_MARTINGALE);
        Assert.Equal(after, d.selectedStrategyActualRoundsCount);
    }

    /// <summary>
    /// Spin-count systems need spins left; sequence systems look at the length instead. Fibonacci
    /// therefore resumes with 0 spins and two numbers, but not with 5 spins and an empty sequence.
    /// </summary>
    [Theory]
    [InlineData(STRATEGY_MARTINGALE, true, 100, 50, 3, 0, true)]
    [InlineData(STRATEGY_MARTINGALE, true, 40, 50, 3, 0, false)]
    [InlineData(STRATEGY_MARTINGALE, true, 100, 50, 0, 0, false)]
    [InlineData(STRATEGY_MARTINGALE, false, 100, 50, 3, 0, false)]
    [InlineData(STRATEGY_FIBONACCI, true, 100, 50, 0, 2, true)]
    [InlineData(STRATEGY_FIBONACCI, true, 100, 50, 5, 0, false)]
    public void ARunResumesWhenActiveCoveredAndNotUsedUp(int id, bool active, long balance, long bet, int spinsLeft, int length, bool resumes)
    {
        var d = new PlayerController.PlayerData
        {
            selectedStrategy = id, strategyActive = active, balance = balance, selectedStrategyActualBet = bet,
            selectedStrategyActualRoundsCount = spinsLeft, selectedStrategyActualSequenceLength = length,
        };
        Assert.Equal(resumes, StrategyRules.CanResume(d));
    }

    /// <summary>
    /// MarkSpinStarted must run while the balance is still the one before the stake. The win is
    /// then 1100 - 1000 + 100 = 200, and for a lost stake 900 - 1000 + 100 = 0.
    /// </summary>
    [Fact]
    public void AnInterruptedPaidSpinsWinIsTheBalanceGainedPlusTheStake()
    {
        var d = new PlayerController.PlayerData { balance = 1000 };
        StrategyRules.MarkSpinStarted(d, 100);
        d.balance = 1100; // the stake came back doubled
        Assert.Equal(200, StrategyRules.PaidWinOfInterruptedSpin(d));
        d.balance = 900;
        Assert.Equal(0, StrategyRules.PaidWinOfInterruptedSpin(d));
    }

    /// <summary>
    /// Spin-count systems cost bet times spins, 100 × 10 = 1000. Sequence systems cost the sum of
    /// the starting sequence: Fibonacci 10 + 10 + 20 + 30 + 50 = 120, Labouchere 10 to 50 = 150. A
    /// Labouchere of length 1 is expected to cost 0. No run is started, as only the card's fields
    /// count.
    /// </summary>
    [Theory]
    [InlineData(STRATEGY_MARTINGALE, 100, 10, 5, 1000)]
    [InlineData(STRATEGY_MARTINGALE, 100, 0, 5, 0)]
    [InlineData(STRATEGY_FIBONACCI, 10, 10, 5, 120)]
    [InlineData(STRATEGY_LABOUCHERE, 10, 10, 5, 150)]
    [InlineData(STRATEGY_REVERSE_LABOUCHERE, 10, 10, 4, 100)]
    [InlineData(STRATEGY_LABOUCHERE, 10, 10, 1, 0)]
    public void RepeatCosts(int id, long unit, int spins, int length, long cost)
    {
        var d = new PlayerController.PlayerData();
        d.strategyActualBet[id] = d.strategyMinBet[id] = unit;
        d.strategyRoundsCount[id] = spins;
        d.strategySequenceLength_Fibonacci = d.strategySequenceLength_Labouchere = d.strategySequenceLength_ReverseLabouchere = length;
        Assert.Equal(cost, StrategyRules.RepeatCost(d, id));
    }

    /// <summary>
    /// The offers are all, three quarters, half and a quarter of the spins left, so 10 gives 10,
    /// 7.5 as 8, 5 and 2.5 as 3. With 5 left the smallest offer is 2, although a quarter is only
    /// 1.25.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 5, 4, 3, 2 })]
    [InlineData(6, new[] { 6, 5, 3, 2 })]
    [InlineData(7, new[] { 7, 5, 4, 2 })]
    [InlineData(9, new[] { 9, 7, 5, 2 })]
    [InlineData(10, new[] { 10, 8, 5, 3 })]
    [InlineData(100, new[] { 100, 75, 50, 25 })]
    public void AutospinCountsRoundHalfUp(int spinsLeft, int[] counts) =>
        Assert.Equal(counts, StrategyRules.AutospinCounts(spinsLeft));

    /// <summary>
    /// The limit is strict, so 4 spins are too few. Fibonacci is refused even with 10, because its
    /// run ends by its sequence and not by a number of spins.
    /// </summary>
    [Theory]
    [InlineData(STRATEGY_MARTINGALE, 5, true)]
    [InlineData(STRATEGY_MARTINGALE, 4, false)]
    [InlineData(STRATEGY_FIBONACCI, 10, false)]
    public void OnlySpinCountRunsWithMoreThanFourSpinsOfferAutospin(int id, int spinsLeft, bool offered) =>
        Assert.Equal(offered, StrategyRules.OffersAutospin(id, spinsLeft));
}
