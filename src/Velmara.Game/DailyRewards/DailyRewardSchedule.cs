namespace Velmara.Game.DailyRewards;

/// <summary>
/// When a daily reward is issued. A reward day runs from 11:00 of one calendar day to 11:00 of the next,
/// in local time of the network clock; one reward is issued per reward day, and an unclaimed reward never
/// expires (later days keep it and its drawn outcome).
/// </summary>
public static class DailyRewardSchedule
{
    /// <summary>The hour that starts a reward day.</summary>
    public const int NEW_DAILY_REWARD_HOUR = 11;

    /// <summary>Reminder texts in the rotation.</summary>
    public const int DAILY_REWARD_NOTIFICATION_TOTAL_TEXTS = 14;

    /// <summary>Reminder slots in use of the record's 15.</summary>
    public const int REMINDERS = 2;

    /// <summary>
    /// The reward day a time falls in, as a day number: the calendar date of the time 11 hours earlier.
    /// 10:59 belongs to the day before, 11:00 starts a new one, midnight and the turn of a year change nothing.
    /// </summary>
    public static long RewardDay(long ticks) =>
        TrustedClock.DateOf(ticks - NEW_DAILY_REWARD_HOUR * TrustedClock.TicksPerHour).Ticks / TrustedClock.TicksPerDay;

    /// <summary>The start (11:00) of the reward day <paramref name="ticks"/> falls in.</summary>
    public static long RewardDayStart(long ticks) => RewardDay(ticks) * TrustedClock.TicksPerDay + NEW_DAILY_REWARD_HOUR * TrustedClock.TicksPerHour;

    /// <summary>The start of the next reward day after <paramref name="ticks"/>.</summary>
    public static long NextRewardDayStart(long ticks) => RewardDayStart(ticks) + TrustedClock.TicksPerDay;

    /// <summary>A later reward day than that of the last issue; a clock gone back gives none.</summary>
    public static bool IsLaterRewardDay(long last, long now) => RewardDay(now) > RewardDay(last);

    /// <summary>
    /// The issue check at <paramref name="now"/> (a usable clock): a first reward, or a new reward day after a
    /// claimed one, issues a reward (outcome still to be drawn, the issue dated now); otherwise the waiting
    /// reward stays. Returns whether a reward was issued; the caller saves the record once.
    /// </summary>
    public static bool Check(PlayerController.PlayerData d, long now)
    {
        var issue = d.selectedDailyRewardId == -1 || (d.dailyRewardClaimed && IsLaterRewardDay(d.dailyRewardLastDate, now));
        if (issue) Issue(d, now);
        else d.newDailyReward = false;
        return issue;
    }

    /// <summary>Issues a reward dated <paramref name="at"/>: available, with its outcome still to be drawn.</summary>
    public static void Issue(PlayerController.PlayerData d, long at)
    {
        d.newDailyReward = true;
        d.dailyRewardClaimed = false;
        d.dailyRewardLastDate = at;
    }

    /// <summary>A reward waits in the shop: not claimed and its outcome drawn.</summary>
    public static bool IsAvailable(PlayerController.PlayerData d) => !d.dailyRewardClaimed && d.selectedDailyRewardId is >= 0 and < DailyReward.TOTAL_DAILY_REWARD_CHIPS;

    /// <summary>
    /// The day's outcome once the reward is issued: drawn only while <c>newDailyReward</c> is set, never the
    /// previous day's outcome. Returns whether the record changed.
    /// </summary>
    public static bool DrawOutcome(PlayerController.PlayerData d, Func<int, int, int> range, int testOverride = -1)
    {
        if (!d.newDailyReward && d.selectedDailyRewardId != -1) return false;
        d.selectedDailyRewardId = testOverride != -1 ? testOverride : DailyReward.DrawDaily(d.selectedDailyRewardId, range);
        d.newDailyReward = false;
        return true;
    }

    // ---- reminders -----------------------------------------------------------------------------

    /// <summary>The two reminders' times: 11:00 tomorrow and 11:00 the day after (calendar days of now).</summary>
    public static (long First, long Second) ReminderTimes(long now)
    {
        var first = TrustedClock.AddDays(TrustedClock.TodayAt(now, NEW_DAILY_REWARD_HOUR), 1);
        return (first, TrustedClock.AddDays(first, 1));
    }

    /// <summary>The text key of rotation position <paramref name="position"/> (0-13; any other gives the last).</summary>
    public static string TextKey(int position) =>
        "notification_text_dr_" + (position is >= 0 and <= 12 ? position + 1 : 14);

    /// <summary>
    /// The two reminders' text positions, moving the record's last position: a new reward moves both two
    /// places on; a repeat within the same reward day gives the same two as before.
    /// </summary>
    public static (int First, int Second) NextTextPositions(PlayerController.PlayerData d, Func<int, int, int> range)
    {
        const int total = DAILY_REWARD_NOTIFICATION_TOTAL_TEXTS;
        if (d.newDailyReward || d.dailyRewardNotificationsTextLastId == -1)
        {
            var first = Next(d.dailyRewardNotificationsTextLastId, range);
            var second = (first + 1) % total;
            d.dailyRewardNotificationsTextLastId = second;
            return (first, second);
        }
        var last = ((d.dailyRewardNotificationsTextLastId % total) + total) % total;
        return ((last + total - 1) % total, last);

        static int Next(int last, Func<int, int, int> range) => last == -1 ? range(0, total) : (((last + 1) % total) + total) % total;
    }

    /// <summary>
    /// Schedules the two reminders (cancelling the ids the record holds first, emptying the unused slots)
    /// and returns the first one's id. The caller saves the record.
    /// </summary>
    public static void ScheduleReminders(PlayerController.PlayerData d, long now, Func<string, string> text, Func<int, int, int> range,
        Func<string, TimeSpan, bool, int> create, Action<int> cancel)
    {
        var ids = d.notificationsIdDailyReward ??= Enumerable.Repeat(-1, 15).ToArray();
        if (ids.Length < REMINDERS) d.notificationsIdDailyReward = ids = [.. ids, .. Enumerable.Repeat(-1, REMINDERS - ids.Length)];
        var (t0, t1) = ReminderTimes(now);
        var (p0, p1) = NextTextPositions(d, range);
        long[] times = [t0, t1];
        int[] positions = [p0, p1];
        for (var slot = 0; slot < REMINDERS; slot++)
        {
            if (ids[slot] != -1) cancel(ids[slot]);
            ids[slot] = create(text(TextKey(positions[slot])), TimeSpan.FromTicks(times[slot] - now), false);
        }
        for (var slot = REMINDERS; slot < ids.Length; slot++)
        {
            if (ids[slot] == -1) continue;
            cancel(ids[slot]);
            ids[slot] = -1;
        }
    }

    // ---- tier event ----------------------------------------------------------------------------

    private static readonly long[] TierThresholds = [0, 10_000, 100_000, 500_000, 1_000_000, 8_000_000, 20_000_000, 50_000_000, 500_000_000, 1_000_000_000];

    /// <summary>The balance's tier 1-10: the position of the highest threshold not above it.</summary>
    public static int Tier(long balance)
    {
        for (var i = TierThresholds.Length - 1; i > 0; i--)
            if (balance >= TierThresholds[i]) return i + 1;
        return 1;
    }
}

/// <summary>
/// The live switch at 11:00 while the game runs: armed for the next reward day's start once a time before it
/// has been seen, it issues the next reward when that start comes (dated at the start itself, not the second
/// before) and re-arms for the day after. It issues whether or not reminders are on.
/// </summary>
public sealed class DailyRewardLiveSwitch
{
    /// <summary>The start of the reward day the switch waits for; -1 while not armed.</summary>
    public long ArmedTicks { get; private set; } = -1;

    public void Arm(long now) => ArmedTicks = DailyRewardSchedule.NextRewardDayStart(now);

    public void Disarm() => ArmedTicks = -1;

    /// <summary>
    /// Armed for a start later than the next one after <paramref name="now"/> (the clock was set back): armed for
    /// that next start instead, so a new reward day is never further than one day away. True when it moved.
    /// </summary>
    public bool HoldToClock(long now)
    {
        if (ArmedTicks < 0 || now <= 0) return false;
        var next = DailyRewardSchedule.NextRewardDayStart(now);
        if (ArmedTicks <= next) return false;
        ArmedTicks = next;
        return true;
    }

    /// <summary>
    /// One step at <paramref name="now"/>. Returns true when the armed start has come: the reminder of today
    /// is due (the caller withdraws it) and, when the reward was claimed, a new one was issued in the record.
    /// </summary>
    public bool Step(PlayerController.PlayerData d, long now, out bool issued)
    {
        issued = false;
        if (ArmedTicks < 0 || now < ArmedTicks - TrustedClock.TicksPerSecond) return false;
        var start = ArmedTicks;
        if (d.dailyRewardClaimed)
        {
            DailyRewardSchedule.Issue(d, Math.Max(start, DailyRewardSchedule.RewardDayStart(now)));
            issued = true;
        }
        ArmedTicks = DailyRewardSchedule.NextRewardDayStart(Math.Max(start, now));
        return true;
    }
}
