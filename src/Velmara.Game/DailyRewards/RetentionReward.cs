namespace Velmara.Game.DailyRewards;

/// <summary>
/// The retention reward: 10,000 chips for a player who comes back after at least 7 calendar days without a
/// start that had a usable clock, and a reminder for 20:00 on the seventh day after today with one of 9
/// rotating texts.
/// </summary>
public static class RetentionReward
{
    public const int RETENTION_REWARD = 10_000;
    public const int RETENTION_DAYS_DELAY = 7;
    public const int RETENTION_NOTIFICATION_TOTAL_TEXTS = 9;
    /// <summary>The reminder's hour on its day.</summary>
    public const int REMINDER_HOUR = 20;

    /// <summary>
    /// Whether the reward is due at <paramref name="now"/>: the first-run tutorial over, an earlier dated check,
    /// and at least 7 calendar days between their dates (23:59 on day N to 00:00 on day N + 7 is due).
    /// </summary>
    public static bool IsDue(PlayerController.PlayerData d, long now) =>
        !d.tutorial && d.retentionRewardLastDate > 0 && TrustedClock.CalendarDaysBetween(d.retentionRewardLastDate, now) >= RETENTION_DAYS_DELAY;

    /// <summary>
    /// The check at <paramref name="now"/> (a usable clock). A start that is not owed the reward is dated now;
    /// a start that is owed it keeps the old date until the reward is paid, so a quit before the claim still
    /// finds it due. Moves the text rotation on (at random on the first check, one on when due). Returns whether
    /// the reward is due; the caller saves once.
    /// </summary>
    public static bool Check(PlayerController.PlayerData d, long now, Func<int, int, int> range)
    {
        var due = IsDue(d, now);
        if (!due) d.retentionRewardLastDate = now;
        if (d.retentionNotificationLastIds == -1) d.retentionNotificationLastIds = range(0, RETENTION_NOTIFICATION_TOTAL_TEXTS);
        else if (due) d.retentionNotificationLastIds = (d.retentionNotificationLastIds + 1) % RETENTION_NOTIFICATION_TOTAL_TEXTS;
        return due;
    }

    /// <summary>The claim: 10,000 chips with the check's date moved to <paramref name="now"/> in the same change.</summary>
    public static ClaimPayout Claim(long now) => new(RETENTION_REWARD, r => r.retentionRewardLastDate = Math.Max(r.retentionRewardLastDate, now));

    /// <summary>20:00 on the seventh calendar day after the date of <paramref name="now"/>.</summary>
    public static long ReminderTime(long now) => TrustedClock.AddDays(TrustedClock.TodayAt(now, REMINDER_HOUR), RETENTION_DAYS_DELAY);

    /// <summary>The text number 1-9 of rotation position <paramref name="position"/> (any position outside 0-7 gives 9).</summary>
    public static int TextNumber(int position) => position is >= 0 and <= 7 ? position + 1 : 9;

    /// <summary>The reminder's text: the A text, the amount and the B text; text 5 has no amount.</summary>
    public static string ReminderText(int position, Func<string, string> text)
    {
        var n = TextNumber(position);
        var a = text($"notification_text_retention_{n}_A");
        var b = text($"notification_text_retention_{n}_B");
        return n == 5 ? a + b : a + Format.GetFormattedMoney(RETENTION_REWARD) + b;
    }

    /// <summary>Cancels the reminder the record holds and schedules the next one (single-line).</summary>
    public static void ScheduleReminder(PlayerController.PlayerData d, long now, Func<string, string> text,
        Func<string, TimeSpan, bool, int> create, Action<int> cancel)
    {
        if (d.retentionNotificationId != -1) cancel(d.retentionNotificationId);
        d.retentionNotificationId = create(ReminderText(d.retentionNotificationLastIds, text), TimeSpan.FromTicks(ReminderTime(now) - now), false);
    }
}
