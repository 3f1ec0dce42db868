namespace Velmara.Game.DailyRewards;

/// <summary>
/// The tables of the daily reward and its happy slot. A daily outcome is an index 0-5, a happy-slot
/// outcome an index 0-7; the weights of each table add up to 100.
/// </summary>
public static class DailyReward
{
    public static readonly ImmutableArray<int> DAILY_REWARD_CHIPS = [200, 400, 600, 800, 1000, 0];
    public static readonly ImmutableArray<int> DAILY_REWARD_PROBABILITY = [5, 20, 30, 10, 5, 30];
    /// <summary>1 marks the outcome that gives a spin of the happy slot instead of chips.</summary>
    public static readonly ImmutableArray<int> DAILY_REWARD_HAPPY_SLOT = [0, 0, 0, 0, 0, 1];

    public static readonly ImmutableArray<int> DR_HAPPY_SLOT_CHIPS = [200, 400, 600, 800, 0, 0, 0, 0];
    public static readonly ImmutableArray<int> DR_HAPPY_SLOT_PROBABILITY = [5, 20, 30, 15, 10, 5, 10, 5];
    /// <summary>Free further spins of the happy slot.</summary>
    public static readonly ImmutableArray<int> DR_HAPPY_SLOT_FREE_HS = [0, 0, 1, 0, 0, 0, 0, 0];
    /// <summary>Prepaid spins of the basic lucky wheel.</summary>
    public static readonly ImmutableArray<int> DR_HAPPY_SLOT_LUCKY_WHEEL = [0, 0, 0, 0, 1, 2, 0, 0];
    /// <summary>Prepaid Lucky tickets.</summary>
    public static readonly ImmutableArray<int> DR_HAPPY_SLOT_LUCKY_SCRATCH = [0, 0, 0, 0, 0, 0, 1, 2];
    /// <summary>The picture slot of each reel symbol.</summary>
    public static readonly ImmutableArray<int> DR_HAPPY_SLOT_REWARDS_IMAGES_ORDER = [0, 1, 2, 3, 4, 5, 6, 7];

    public const int TOTAL_DAILY_REWARD_CHIPS = 6;
    public const int TOTAL_DR_HAPPY_SLOT_CHIPS = 8;
    /// <summary>Entries of each chip column that the tunable settings replace.</summary>
    public const int TOTAL_DAILY_REWARD_CHIPS_FIREBASE = 5;
    public const int TOTAL_DR_HAPPY_SLOT_CHIPS_FIREBASE = 4;

    /// <summary>The daily outcome that is a happy-slot spin.</summary>
    public static bool IsHappySlot(int dailyOutcome) =>
        dailyOutcome >= 0 && dailyOutcome < DAILY_REWARD_HAPPY_SLOT.Length && DAILY_REWARD_HAPPY_SLOT[dailyOutcome] != 0;

    /// <summary>
    /// The chip columns in force: while the tunable settings are in force the first 5 (daily) and 4 (happy
    /// slot) entries come from the record's copies and the rest are 0; before that the built-in tables.
    /// </summary>
    public static (int[] Daily, int[] HappySlot) ChipsInForce(PlayerController.PlayerData d)
    {
        if (!d.initializedFirebase) return ([.. DAILY_REWARD_CHIPS], [.. DR_HAPPY_SLOT_CHIPS]);
        var daily = new int[TOTAL_DAILY_REWARD_CHIPS];
        var happy = new int[TOTAL_DR_HAPPY_SLOT_CHIPS];
        for (var i = 0; i < TOTAL_DAILY_REWARD_CHIPS_FIREBASE; i++) daily[i] = Copy(d.firebase_daily_reward_chips, i);
        for (var i = 0; i < TOTAL_DR_HAPPY_SLOT_CHIPS_FIREBASE; i++) happy[i] = Copy(d.firebase_daily_reward_happy_slot_chips, i);
        return (daily, happy);
    }

    // A damaged record may hold a short or negative column: a missing entry pays nothing.
    private static int Copy(int[]? column, int i) => column is not null && i < column.Length ? Math.Max(0, column[i]) : 0;

    /// <summary>The first index whose running sum of weights (that index included) exceeds <paramref name="r"/>.</summary>
    public static int Pick(ImmutableArray<int> weights, int r)
    {
        var sum = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            if (r < sum) return i;
        }
        return weights.Length - 1;
    }

    public static int Sum(ImmutableArray<int> weights)
    {
        var sum = 0;
        foreach (var w in weights) sum += w;
        return sum;
    }

    /// <summary>
    /// The day's outcome: weighted, drawn again until it differs from <paramref name="previous"/> (-1 on the
    /// first day lets any come). <paramref name="range"/> is a uniform int in [a, b).
    /// </summary>
    public static int DrawDaily(int previous, Func<int, int, int> range)
    {
        int outcome;
        do outcome = Pick(DAILY_REWARD_PROBABILITY, range(0, Sum(DAILY_REWARD_PROBABILITY)));
        while (outcome == previous);
        return outcome;
    }

    /// <summary>A happy-slot outcome for a wrapping reel cell, never <paramref name="lastCreated"/>.</summary>
    public static int DrawHappySlot(int lastCreated, Func<int, int, int> range)
    {
        int outcome;
        do outcome = Pick(DR_HAPPY_SLOT_PROBABILITY, range(0, 100));
        while (outcome == lastCreated);
        return outcome;
    }

    /// <summary>
    /// Where the reel stops: a weighted happy-slot outcome other than the previous one, so the reel never
    /// stops twice in a row on the same symbol.
    /// </summary>
    public static int DrawHappySlotStop(int previous, Func<int, int, int> range) => DrawHappySlot(previous, range);
}
