using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Strategies.Cards;

/// <summary>
/// The card's example strip: for the fixed example order win, lose, win, lose, win, win, win, the stake a run of the
/// system would really put on each spin, played with the run's own progression from the card's starting bet and
/// starting sequence. A sequence system whose sequence empties plays no further spin (-1).
/// </summary>
public static class ExampleOutcomes
{
    public const int MAX_POTENCIAL_OUTCOMES = 7;

    public static readonly bool[] DEFAULT_POTENCIAL_OUTCOMES_ORDER_WIN = [true, false, true, false, true, true, true];

    public const int OUTCOMES_ID_WIN_TO_WIN = 0;
    public const int OUTCOMES_ID_WIN_TO_LOSE = 1;
    public const int OUTCOMES_ID_WIN_END = 2;
    public const int OUTCOMES_ID_LOSE = 3;
    public const int OUTCOMES_ID_LOSE_END = 4;

    public static readonly int[] DEFAULT_POTENCIAL_OUTCOMES_ORDER = [1, 3, 1, 3, 0, 0, 2];

    /// <summary>The seven stakes for a starting bet (and, for a sequence system, its starting length); -1 where no spin is played.</summary>
    public static long[] Stakes(int strategyId, long bet, int sequenceLength)
    {
        var stakes = new long[MAX_POTENCIAL_OUTCOMES];
        Array.Fill(stakes, -1L);
        if (bet <= 0) return stakes;
        if (!RunsOnSequence(strategyId))
        {
            var s = bet;
            for (var i = 0; i < stakes.Length; i++)
            {
                stakes[i] = s;
                s = StrategyRules.NextBet(strategyId, s, bet, DEFAULT_POTENCIAL_OUTCOMES_ORDER_WIN[i]);
            }
            return stakes;
        }
        if (sequenceLength < 1) return stakes;
        // A scratch record plays the run: the same starting sequence and the same moves as a real run.
        var d = new PlayerController.PlayerData();
        d.strategyActualBet[strategyId] = d.strategyMinBet[strategyId] = bet;
        d.selectedStrategyActualSequenceLength = Math.Min(sequenceLength, MAX_SEQUENCE_LENGTH);
        StrategyRules.PrepareSequence(d, strategyId);
        for (var i = 0; i < stakes.Length; i++)
        {
            if (d.selectedStrategyActualSequenceLength < 1) break;
            var stake = d.selectedStrategyActualBet;
            stakes[i] = stake;
            var won = DEFAULT_POTENCIAL_OUTCOMES_ORDER_WIN[i];
            StrategyRules.Evaluate(d, strategyId, won ? 1 : 0, stake, long.MaxValue);
        }
        return stakes;
    }

    /// <summary>How many items the strip shows: the played stakes, at most the chosen spins, none below the minimum bet's balance.</summary>
    public static int Count(int strategyId, long[] stakes, int roundsCount, long balance)
    {
        var count = Math.Min(MAX_POTENCIAL_OUTCOMES, stakes.Length);
        if (RunsOnSequence(strategyId)) count = Math.Min(count, stakes.Count(s => s >= 0));
        else count = Math.Clamp(roundsCount, 0, count);
        if (count > 0 && balance < STRATEGY_MIN_BET[strategyId]) count = 0;
        return count;
    }

    public static bool IsWin(int item) => DEFAULT_POTENCIAL_OUTCOMES_ORDER[item] < OUTCOMES_ID_LOSE;

    /// <summary>The background of an item: its kind joins it to the next; the last shown item closes the strip.</summary>
    public static string BackgroundOf(int item, bool last)
    {
        var kind = DEFAULT_POTENCIAL_OUTCOMES_ORDER[item];
        if (last) return kind < OUTCOMES_ID_LOSE ? "out_win end" : "out_lose end";
        return kind switch
        {
            OUTCOMES_ID_WIN_TO_LOSE => "out_win to lose",
            OUTCOMES_ID_WIN_END => "out_win end",
            OUTCOMES_ID_LOSE => "out_lose",
            OUTCOMES_ID_LOSE_END => "out_lose end",
            _ => "out_win",
        };
    }

    /// <summary>2,500,000 reads "2M", 1,500 "1K", 10 "10".</summary>
    public static string ShortValue(long stake) => stake switch
    {
        >= 1_000_000 => (stake / 1_000_000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "M",
        >= 1_000 => (stake / 1_000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "K",
        _ => stake.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
