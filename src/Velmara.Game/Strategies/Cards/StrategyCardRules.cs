namespace Velmara.Game.Strategies.Cards;

/// <summary>
/// The numbers of a strategy card before a run: the bet slider's ten percentage steps of the balance,
/// each rounded to a multiple of the strategy's minimum bet; the bet a saved (or the default) percentage
/// gives and the steps the slider may reach; the second slider's range of spins or starting sequence
/// lengths; and the run's total cost and estimated win if every spin won. All amounts are exact 64-bit
/// integer arithmetic over the whole balance.
/// </summary>
public static class StrategyCardRules
{
    public const int PERCENTAGE_MIN = 10;
    public const int PERCENTAGE_MAX = 100;
    public const int PERCENTAGE_STEP = 10;
    public const int STEPS = (PERCENTAGE_MAX - PERCENTAGE_MIN) / PERCENTAGE_STEP + 1;

    /// <summary>The cap of a Reverse Martingale's doubling bet and win.</summary>
    public const long REVERSE_MARTINGALE_CAP = 1_000_000_000_000_000L;

    /// <summary>The estimated win shown as this text above 999,999,999,999.</summary>
    public const long SHOWN_WIN_MAX = 999_999_999_999L;

    public static int Percentage(int step) => PERCENTAGE_MIN + step * PERCENTAGE_STEP;

    /// <summary>Step i's amount: P[i] x balance / 100, or the nearer multiple of the minimum bet (ties up, never above the balance).</summary>
    public static long StepAmount(long balance, long minBet, int step)
    {
        var raw = RawAmount(balance, step);
        if (minBet <= 0 || raw % minBet == 0) return raw;
        var lower = minBet * (raw / minBet);
        var upper = lower + minBet;
        return upper - raw <= raw - lower && balance >= upper ? upper : lower;
    }

    public static long RawAmount(long balance, int step) => balance / 100 * Percentage(step) + balance % 100 * Percentage(step) / 100;

    /// <summary>The bet slider after its set-up: the step it stands on, the bet, and the lowest and highest step it may take (-1: unset).</summary>
    public readonly record struct BetSlider(int Step, long Bet, int MinStep, int MaxStep, bool Interactable);

    /// <summary>
    /// The bet slider's set-up for a balance: below the strategy's minimum balance the slider stands at 10 %
    /// with a bet of 0 and cannot move. Otherwise the saved percentage (or the default 20 %) gives a target
    /// amount, raised to the minimum bet and held to the balance; the step whose raw amount is nearest to it
    /// (the highest among equals) is taken and kept between the middle step giving the minimum bet and the
    /// highest step giving the largest multiple of the minimum bet (the last such when that is the balance).
    /// </summary>
    public static BetSlider InitBet(long balance, int strategyId, int savedPercentage)
    {
        long m = StrategiesDefs.STRATEGY_MIN_BET[strategyId];
        if (balance < StrategiesDefs.STRATEGY_MIN_BALANCE[strategyId]) return new BetSlider(0, 0, -1, -1, false);

        var maxBalance = m * (balance / m);
        var amounts = new long[STEPS];
        int firstMin = -1, lastMin = -1, firstMax = -1, lastMax = -1;
        for (var i = 0; i < STEPS; i++)
        {
            amounts[i] = StepAmount(balance, m, i);
            if (amounts[i] == m)
            {
                if (firstMin < 0) firstMin = i;
                lastMin = i;
            }
            else if (amounts[i] == maxBalance)
            {
                if (firstMax < 0) firstMax = i;
                lastMax = i;
            }
        }
        var minStep = firstMin < 0 ? -1 : firstMin + (lastMin - firstMin) / 2;
        var maxStep = firstMax < 0 ? -1 : firstMax == lastMax ? firstMax : maxBalance == balance ? lastMax : firstMax + (lastMax - firstMax) / 2;

        var percentage = savedPercentage > 0 ? savedPercentage : StrategiesDefs.DEFAULT_BET_PERCENTAGE;
        var start = StepOf(percentage);
        var target = Math.Min(Math.Max(amounts[start], m), balance);
        var index = NearestRawStep(balance, target);
        index = Limit(index, amounts, minStep, maxStep);
        return new BetSlider(index, amounts[index], minStep, maxStep, true);
    }

    /// <summary>The step of a percentage; step 0 for a value that is not a step.</summary>
    public static int StepOf(int percentage)
    {
        for (var i = 0; i < STEPS; i++)
            if (Percentage(i) == percentage) return i;
        return 0;
    }

    /// <summary>The step whose raw amount is nearest to the target; the highest among equally near.</summary>
    public static int NearestRawStep(long balance, long target)
    {
        var best = 0;
        var bestDistance = long.MaxValue;
        for (var i = 0; i < STEPS; i++)
        {
            var distance = Math.Abs(RawAmount(balance, i) - target);
            if (distance <= bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Keeps a step between the slider's limits: within both when both are set, else onto a limit of the same amount.</summary>
    public static int Limit(int index, IReadOnlyList<long> amounts, int minStep, int maxStep)
    {
        if (minStep >= 0 && maxStep >= 0) return Math.Clamp(index, minStep, Math.Max(minStep, maxStep));
        if (minStep >= 0 && amounts[index] == amounts[minStep]) return minStep;
        if (maxStep >= 0 && amounts[index] == amounts[maxStep]) return maxStep;
        return index;
    }

    /// <summary>The second slider's range: spins from 1 to what the balance covers (at most 100), or sequence lengths from 2 (at most 20).</summary>
    public readonly record struct Range(int Min, int Max, bool Interactable)
    {
        public static readonly Range None = new(0, 0, false);
    }

    public static Range RoundsRange(long balance, long bet)
    {
        if (bet < 1) return Range.None;
        var max = (int)Math.Clamp(balance / bet, StrategiesDefs.MIN_ROUNDS_COUNT, StrategiesDefs.MAX_ROUNDS_COUNT);
        return new Range(StrategiesDefs.MIN_ROUNDS_COUNT, max, max >= 2);
    }

    public static Range SequenceRange(int strategyId, long balance, long minBet)
    {
        if (minBet < 1) return Range.None;
        var n = AffordableLength(strategyId, balance, minBet);
        if (n < StrategiesDefs.MIN_SEQUENCE_LENGTH) return Range.None;
        var max = Math.Min(n, StrategiesDefs.MAX_SEQUENCE_LENGTH);
        return new Range(StrategiesDefs.MIN_SEQUENCE_LENGTH, max, max >= 3);
    }

    /// <summary>The starting sequence's elements: Fibonacci m, m, 2m, 3m, 5m, …; the Labouchere kinds m, 2m, 3m, ….</summary>
    public static IEnumerable<long> Sequence(int strategyId, long minBet)
    {
        if (strategyId == StrategiesDefs.STRATEGY_FIBONACCI)
        {
            long a = minBet, b = minBet;
            while (true)
            {
                yield return a;
                (a, b) = (b, SaturatingAdd(a, b));
            }
        }
        for (long k = 1; ; k++) yield return minBet > long.MaxValue / k ? long.MaxValue : minBet * k;
    }

    /// <summary>The most leading elements whose sum the balance covers (never more than the longest sequence needs).</summary>
    public static int AffordableLength(int strategyId, long balance, long minBet)
    {
        long sum = 0;
        var n = 0;
        foreach (var e in Sequence(strategyId, minBet))
        {
            sum = SaturatingAdd(sum, e);
            if (sum > balance || n >= StrategiesDefs.MAX_SEQUENCE_LENGTH) break;
            n++;
        }
        return n;
    }

    /// <summary>
    /// The run's total cost and its win if every spin won, for a bet (equal to the minimum bet the card
    /// stores) and the spins or starting length; (0, 0) when they cannot be shown.
    /// </summary>
    public static (long Cost, long Win) CostAndWin(int strategyId, long bet, int spinsOrLength)
    {
        if (bet <= 0) return (0, 0);
        if (StrategiesDefs.RunsOnSequence(strategyId)) return SequenceCostAndWin(strategyId, bet, spinsOrLength);
        var n = spinsOrLength;
        if (n < 1) return (0, 0);
        var cost = SaturatingMultiply(bet, n);
        long e = bet, w = 0;
        for (var spin = 0; spin < n; spin++)
        {
            switch (strategyId)
            {
                case StrategiesDefs.STRATEGY_MARTINGALE or StrategiesDefs.STRATEGY_64:
                    w = SaturatingAdd(w, 2 * e);
                    e = bet;
                    break;
                case StrategiesDefs.STRATEGY_REVERSE_MARTINGALE:
                    w = Math.Min(REVERSE_MARTINGALE_CAP, SaturatingAdd(w, 2 * e));
                    e = Math.Min(REVERSE_MARTINGALE_CAP, 2 * e);
                    break;
                case StrategiesDefs.STRATEGY_D_ALEMBERT:
                    w = SaturatingAdd(w, 2 * e);
                    e = Math.Max(e - bet, bet);
                    break;
                case StrategiesDefs.STRATEGY_JAMES_BOND:
                    w = SaturatingAdd(w, e * 360 / 200);
                    break;
                case StrategiesDefs.STRATEGY_INSURANCE or StrategiesDefs.STRATEGY_MIDDLE:
                    w = SaturatingAdd(w, e * 50 / 20);
                    break;
                case StrategiesDefs.STRATEGY_OSCARS_GRIND:
                    w = SaturatingAdd(w, 2 * e);
                    e = SaturatingAdd(e, bet);
                    break;
                case StrategiesDefs.STRATEGY_150:
                    w = SaturatingAdd(w, e * 360 / 300);
                    break;
                case StrategiesDefs.STRATEGY_666:
                    w = SaturatingAdd(w, e * 360 / 330);
                    break;
            }
        }
        return (cost, Math.Max(0, w));
    }

    private static (long, long) SequenceCostAndWin(int strategyId, long bet, int n)
    {
        if (n < StrategiesDefs.MIN_SEQUENCE_LENGTH) return (0, 0);
        var sequence = Sequence(strategyId, bet).Take(n).ToList();
        var cost = sequence.Aggregate(0L, SaturatingAdd);
        long w = 0;
        var wins = (n + 1) / 2;
        for (var k = 0; k < wins && sequence.Count > 0; k++)
        {
            long stake;
            if (strategyId == StrategiesDefs.STRATEGY_FIBONACCI)
            {
                stake = sequence[^1];
                sequence.RemoveRange(Math.Max(0, sequence.Count - 2), Math.Min(2, sequence.Count));
            }
            else if (strategyId == StrategiesDefs.STRATEGY_LABOUCHERE)
            {
                stake = sequence.Count == 1 ? sequence[0] : SaturatingAdd(sequence[0], sequence[^1]);
                if (sequence.Count == 1) sequence.Clear();
                else
                {
                    sequence.RemoveAt(sequence.Count - 1);
                    sequence.RemoveAt(0);
                }
            }
            else
            {
                stake = sequence.Count == 1 ? sequence[0] : SaturatingAdd(sequence[0], sequence[^1]);
                sequence.Add(stake);
            }
            w = SaturatingAdd(w, SaturatingMultiply(2, stake));
        }
        return (cost, w);
    }

    /// <summary>The estimated win as shown: the money text, or "999,999,999,999+" above it.</summary>
    public static string WinText(long win) => win > SHOWN_WIN_MAX ? "999,999,999,999+" : Shell.Format.GetFormattedMoney(win);

    private static long SaturatingAdd(long a, long b) => ChipCredit.SaturatingAdd(a, b);

    private static long SaturatingMultiply(long a, long b) => ChipCredit.SaturatingMultiply(a, b);
}
