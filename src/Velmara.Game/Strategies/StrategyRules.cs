using static Velmara.Game.Strategies.StrategiesDefs;
using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Strategies;

/// <summary>How a spin changed a run's number sequence (what the sequence strip is told).</summary>
public enum SequenceChange
{
    None,
    Added,
    RemovedLastTwo,
    RemovedFirstAndLast,
}

/// <summary>How an evaluated spin leaves the run.</summary>
public enum RunEnd
{
    /// <summary>The run goes on with its next spin.</summary>
    Continues,

    /// <summary>Spins used up or sequence emptied: "strategy_has_ended".</summary>
    StrategyHasEnded,

    /// <summary>Something was left to play but the balance does not cover the next bet: "out_of_chips".</summary>
    OutOfChips,
}

public readonly record struct SpinEvaluation(bool Won, SequenceChange Change, RunEnd End);

/// <summary>
/// The rules of a run over the record's strategy fields: the start from the card's settings, the starting sequences,
/// the progression after each spin, the end of a run, the resume after a restart, the repeat cost and the autospin counts.
/// Money is never moved here: the table pays every spin; these rules only read the settled balance.
/// </summary>
public static class StrategyRules
{
    // ---- start -------------------------------------------------------------------------------------

    /// <summary>
    /// Sets the record up for a new run of <paramref name="id"/> with the card's settings: current bet = the starting bet,
    /// earnings 0, spins left = spins total = the chosen spins (spin-count systems) or the chosen sequence length (sequence
    /// systems, whose sequence and first bet follow). A starting bet never chosen (0) is the system's minimum bet, and a spin
    /// count outside 1-100 is brought into it. "150" and "666" numbers not drawn yet are drawn now.
    /// </summary>
    public static void Start(PlayerData d, int id, IRandomSource random)
    {
        d.selectedStrategy = id;
        if (d.strategyActualBet[id] < STRATEGY_MIN_BET[id])
        {
            d.strategyActualBet[id] = STRATEGY_MIN_BET[id];
            d.strategyMinBet[id] = STRATEGY_MIN_BET[id];
        }
        d.selectedStrategyActualBet = d.strategyActualBet[id];
        d.selectedStrategyActualBalance = 0;
        d.strategySpinPending = false;
        if (RunsOnSequence(id))
        {
            d.selectedStrategyActualSequenceLength = Math.Clamp(ChosenSequenceLength(d, id), 1, MAX_SEQUENCE_LENGTH);
            PrepareSequence(d, id);
        }
        else
        {
            d.strategyRoundsCount[id] = Math.Clamp(d.strategyRoundsCount[id], MIN_ROUNDS_COUNT, MAX_ROUNDS_COUNT);
            d.selectedStrategyActualRoundsCount = d.selectedStrategyTotalRoundsCount = d.strategyRoundsCount[id];
        }
        DrawMissingNumbers(d, id, random);
        d.strategiesOldTotal = d.balance;
    }

    /// <summary>The card's starting sequence length of a sequence system.</summary>
    public static int ChosenSequenceLength(PlayerData d, int id) => id switch
    {
        STRATEGY_FIBONACCI => d.strategySequenceLength_Fibonacci,
        STRATEGY_LABOUCHERE => d.strategySequenceLength_Labouchere,
        STRATEGY_REVERSE_LABOUCHERE => d.strategySequenceLength_ReverseLabouchere,
        _ => 0,
    };

    /// <summary>
    /// The starting sequence of n = the current length: Fibonacci u × 1, 1, 2, 3, 5 ... with the last value as bet; the two
    /// Labouchere systems u, 2u ... nu with first + last as bet (the only value when n is 1).
    /// </summary>
    public static void PrepareSequence(PlayerData d, int id)
    {
        var n = d.selectedStrategyActualSequenceLength;
        var u = d.strategyActualBet[id];
        var seq = new long[n];
        long a = 1, b = 1;
        for (var i = 0; i < n; i++)
        {
            if (id == STRATEGY_FIBONACCI)
            {
                seq[i] = Mul(u, a);
                (a, b) = (b, a + b);
            }
            else seq[i] = Mul(u, i + 1);
        }
        SetSequence(d, id, seq);
        if (n > 0) d.selectedStrategyActualBet = id == STRATEGY_FIBONACCI ? seq[^1] : FirstPlusLast(seq);
    }

    /// <summary>"150" needs two left-out numbers of its uncovered dozen per variant, "666" three of its seven numbers.</summary>
    public static void DrawMissingNumbers(PlayerData d, int id, IRandomSource random)
    {
        if (id == STRATEGY_150)
        {
            var variant = d.strategyVariant[id];
            var numbers = LeftOut150(d, variant);
            var start = StrategyPlacement.UncoveredDozenStart150(variant);
            if (numbers is null || start < 0 || numbers.Length < 2) return;
            if (numbers[0] >= start && numbers[0] < start + 12 && numbers[1] >= start && numbers[1] < start + 12 && numbers[0] != numbers[1]) return;
            numbers[0] = start + random.Range(0, 12);
            do numbers[1] = start + random.Range(0, 12);
            while (numbers[1] == numbers[0]);
        }
        else if (id == STRATEGY_666)
        {
            var chosen = d.strategy666RandomNumbers;
            if (chosen.Length < 3) return;
            if (chosen[0] >= 0 && chosen[1] >= 0 && chosen[2] >= 0 && chosen[0] != chosen[1] && chosen[1] != chosen[2] && chosen[0] != chosen[2]) return;
            Span<int> pool = stackalloc int[STRATEGY_666_NUMBERS.Length];
            STRATEGY_666_NUMBERS.AsSpan().CopyTo(pool);
            for (var i = 0; i < 3; i++)
            {
                var j = i + random.Range(0, pool.Length - i);
                (pool[i], pool[j]) = (pool[j], pool[i]);
                chosen[i] = pool[i];
            }
        }
    }

    /// <summary>The record's left-out numbers of "150" for a variant (null for another variant).</summary>
    public static int[]? LeftOut150(PlayerData d, int variant) => variant switch
    {
        0 => d.strategy150NotRandomNumbersA,
        1 => d.strategy150NotRandomNumbersB,
        2 => d.strategy150NotRandomNumbersC,
        _ => null,
    };

    /// <summary>The chips of the run's next spin at its current bet.</summary>
    public static SpinPlan PlanSpin(PlayerData d, int id)
    {
        var variant = d.strategyVariant[id];
        return SpinPlan.For(id, variant, d.selectedStrategyActualBet, LeftOut150(d, variant) ?? [], d.strategy666RandomNumbers);
    }

    // ---- spins left and resume ---------------------------------------------------------------------

    /// <summary>A spin-count run's spin is counted before it spins.</summary>
    public static void CountSpin(PlayerData d, int id)
    {
        if (!RunsOnSequence(id) && d.selectedStrategyActualRoundsCount > 0) d.selectedStrategyActualRoundsCount--;
    }

    /// <summary>Whether the record holds a run that a start resumes: active, its bet covered, spins or sequence left.</summary>
    public static bool CanResume(PlayerData d)
    {
        var id = d.selectedStrategy;
        if (!d.strategyActive || !IsValidId(id) || d.balance < d.selectedStrategyActualBet) return false;
        return RunsOnSequence(id) ? d.selectedStrategyActualSequenceLength > 0 : d.selectedStrategyActualRoundsCount > 0;
    }

    /// <summary>
    /// A spin that never reached its result before the quit is given back: one spin more (at most the total) for a
    /// spin-count run. The table's chips go back by the table's Clear.
    /// </summary>
    public static void GiveBackSpin(PlayerData d, int id)
    {
        if (!RunsOnSequence(id))
            d.selectedStrategyActualRoundsCount = Math.Min(d.selectedStrategyTotalRoundsCount, d.selectedStrategyActualRoundsCount + 1);
        d.strategySpinPending = false;
    }

    /// <summary>A spin is pressed: it is pending, with no stake yet, until it is evaluated or given back.</summary>
    public static void MarkSpinPressed(PlayerData d)
    {
        d.strategySpinPending = true;
        d.strategySpinStake = 0;
        d.strategySpinBalanceBefore = d.balance;
    }

    /// <summary>
    /// Whether a start finds a pending spin that the table paid: its wheel was started with a stake and no chips of it
    /// are left (the table's settlement or the start's payment of a known result took them). A pending spin with chips
    /// still out, or one that never reached the wheel, was not played.
    /// </summary>
    public static bool PendingSpinWasPaid(PlayerData d) =>
        d.strategySpinPending && d.strategySpinStake > 0 && d.bet == 0 && !d.betsInLayout;

    /// <summary>The spin starts: its stake and the balance before it are kept until the spin is evaluated.</summary>
    public static void MarkSpinStarted(PlayerData d, long stake)
    {
        d.strategySpinPending = true;
        d.strategySpinStake = stake;
        d.strategySpinBalanceBefore = d.balance;
    }

    /// <summary>
    /// The gross win of a run's spin that the table paid before a quit but the run never evaluated: the balance gained
    /// plus the stake (the table's payout less the stake reached the balance). Never below 0.
    /// </summary>
    public static long PaidWinOfInterruptedSpin(PlayerData d) =>
        Math.Max(0, d.balance - d.strategySpinBalanceBefore + d.strategySpinStake);

    // ---- evaluation --------------------------------------------------------------------------------

    /// <summary>
    /// One spin of the run is over: <paramref name="win"/> is what the table paid back (stakes included), <paramref name="stake"/>
    /// what the spin really staked, <paramref name="freeBalance"/> the settled balance after the spin less any chips still on
    /// the table. The record takes the earnings, the moved bet and the rewritten sequence; the result says whether the
    /// run goes on. A spin counts as won with a win of 1 chip or more.
    /// </summary>
    public static SpinEvaluation Evaluate(PlayerData d, int id, long win, long stake, long freeBalance)
    {
        var won = win >= 1;
        d.strategySpinPending = false;
        d.selectedStrategyActualBalance = Add(d.selectedStrategyActualBalance, win - stake);
        var change = SequenceChange.None;
        var sequence = RunsOnSequence(id);
        if (!sequence && d.selectedStrategyActualRoundsCount < 1)
            return new(won, change, RunEnd.StrategyHasEnded);
        if (MovesBet(id))
        {
            if (sequence)
            {
                change = MoveSequence(d, id, won);
                if (d.selectedStrategyActualSequenceLength == 0) return new(won, change, RunEnd.StrategyHasEnded);
            }
            else d.selectedStrategyActualBet = NextBet(id, d.selectedStrategyActualBet, d.strategyActualBet[id], won);
        }
        return new(won, change, freeBalance >= d.selectedStrategyActualBet ? RunEnd.Continues : RunEnd.OutOfChips);
    }

    /// <summary>The next bet of a spin-count progression system after a won or lost spin (B current, u starting bet).</summary>
    public static long NextBet(int id, long bet, long unit, bool won) => id switch
    {
        STRATEGY_MARTINGALE => won ? unit : Mul(bet, 2),
        STRATEGY_REVERSE_MARTINGALE => won ? Mul(bet, 2) : unit,
        STRATEGY_D_ALEMBERT => won ? Math.Max(bet - unit, unit) : Add(bet, unit),
        STRATEGY_INSURANCE or STRATEGY_MIDDLE => won ? bet : Mul(bet, 2),
        STRATEGY_OSCARS_GRIND => won ? Add(bet, unit) : bet,
        STRATEGY_64 => won ? unit : Mul(bet, 3),
        _ => bet,
    };

    /// <summary>
    /// Fibonacci grows on a loss (the sum of the last two appended) and drops its last two on a win; Labouchere grows on a
    /// loss (the lost bet appended) and drops first and last on a win; Reverse Labouchere the other way round. The bet is
    /// the last value (Fibonacci) or first + last (the two Labouchere). A sequence may grow past its starting maximum.
    /// </summary>
    private static SequenceChange MoveSequence(PlayerData d, int id, bool won)
    {
        var n = d.selectedStrategyActualSequenceLength;
        var old = Sequence(d, id);
        var grows = id == STRATEGY_REVERSE_LABOUCHERE ? won : !won;
        if (grows)
        {
            var next = new long[n + 1];
            Array.Copy(old, next, Math.Min(n, old.Length));
            next[n] = id == STRATEGY_FIBONACCI
                ? n >= 2 ? Add(next[n - 1], next[n - 2]) : n == 1 ? next[0] : 0
                : d.selectedStrategyActualBet;
            d.selectedStrategyActualSequenceLength = n + 1;
            SetSequence(d, id, next);
            d.selectedStrategyActualBet = id == STRATEGY_FIBONACCI ? next[^1] : FirstPlusLast(next);
            return SequenceChange.Added;
        }
        var removed = id == STRATEGY_FIBONACCI ? SequenceChange.RemovedLastTwo : SequenceChange.RemovedFirstAndLast;
        if (n <= 0) return SequenceChange.None;
        var left = Math.Max(0, n - 2);
        d.selectedStrategyActualSequenceLength = left;
        if (left == 0) return removed;
        var rest = new long[left];
        Array.Copy(old, id == STRATEGY_FIBONACCI ? 0 : 1, rest, 0, Math.Min(left, old.Length - (id == STRATEGY_FIBONACCI ? 0 : 1)));
        SetSequence(d, id, rest);
        d.selectedStrategyActualBet = id == STRATEGY_FIBONACCI ? rest[^1] : FirstPlusLast(rest);
        return removed;
    }

    public static long[] Sequence(PlayerData d, int id) => id switch
    {
        STRATEGY_FIBONACCI => d.strategySequence_Fibonacci,
        STRATEGY_LABOUCHERE => d.strategySequence_Labouchere,
        STRATEGY_REVERSE_LABOUCHERE => d.strategySequence_ReverseLabouchere,
        _ => [],
    };

    private static void SetSequence(PlayerData d, int id, long[] values)
    {
        // The record keeps at least one entry per sequence.
        var stored = values.Length > 0 ? values : [0];
        switch (id)
        {
            case STRATEGY_FIBONACCI: d.strategySequence_Fibonacci = stored; break;
            case STRATEGY_LABOUCHERE: d.strategySequence_Labouchere = stored; break;
            case STRATEGY_REVERSE_LABOUCHERE: d.strategySequence_ReverseLabouchere = stored; break;
        }
    }

    /// <summary>The live sequence as the strip shows it: its first n values.</summary>
    public static long[] LiveSequence(PlayerData d, int id)
    {
        var all = Sequence(d, id);
        var n = Math.Clamp(d.selectedStrategyActualSequenceLength, 0, all.Length);
        return all.AsSpan(0, n).ToArray();
    }

    private static long FirstPlusLast(long[] seq) => seq.Length == 1 ? seq[0] : Add(seq[0], seq[^1]);

    // 64-bit amounts that saturate rather than wrap: a bet beyond any balance simply ends the run out of chips.
    private static long Add(long a, long b)
    {
        var r = a + b;
        if (((a ^ r) & (b ^ r)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return r;
    }

    private static long Mul(long a, long b)
    {
        if (a == 0 || b == 0) return 0;
        var r = a * b;
        if (r / b != a || (a > 0 && b > 0 && r < 0)) return long.MaxValue;
        return r;
    }

    // ---- repeat and autospin ------------------------------------------------------------------------

    /// <summary>
    /// What a repeat of the run costs with the card's settings: starting bet × spins for a spin-count system (0 below 1 spin);
    /// Fibonacci u × (F1 + ... + Fn); Labouchere u × n(n+1)/2; Reverse Labouchere its minimum bet × n(n+1)/2; a sequence
    /// shorter than 2 costs 0, and so does any result of 0 or less.
    /// </summary>
    public static long RepeatCost(PlayerData d, int id)
    {
        long cost;
        if (!RunsOnSequence(id))
            cost = d.strategyRoundsCount[id] < 1 ? 0 : Mul(d.strategyActualBet[id], d.strategyRoundsCount[id]);
        else
        {
            var n = ChosenSequenceLength(d, id);
            if (n < MIN_SEQUENCE_LENGTH) return 0;
            if (id == STRATEGY_FIBONACCI)
            {
                long a = 1, b = 1, sum = 0;
                for (var i = 0; i < n; i++)
                {
                    sum += a;
                    (a, b) = (b, a + b);
                }
                cost = Mul(d.strategyActualBet[id], sum);
            }
            else
            {
                var unit = id == STRATEGY_LABOUCHERE ? d.strategyActualBet[id] : d.strategyMinBet[id];
                cost = Mul(unit, (long)n * (n + 1) / 2);
            }
        }
        return cost > 0 ? cost : 0;
    }

    /// <summary>
    /// The autospin menu's four counts for the spins left: all of them, then 3/4, 1/2 and 1/4 rounded half up; exactly 5
    /// spins left offer 5, 4, 3, 2.
    /// </summary>
    public static int[] AutospinCounts(int spinsLeft)
    {
        if (spinsLeft == 5) return [5, 4, 3, 2];
        return [spinsLeft, (3 * spinsLeft + 2) / 4, (spinsLeft + 1) / 2, (spinsLeft + 2) / 4];
    }

    /// <summary>Holding Spin opens the autospin menu only for a spin-count run with more than 4 spins left.</summary>
    public static bool OffersAutospin(int id, int spinsLeft) => !RunsOnSequence(id) && spinsLeft > 4;
}
