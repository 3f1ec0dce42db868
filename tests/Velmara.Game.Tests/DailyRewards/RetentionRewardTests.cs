/*
 * Checks the reward's rules on bare player records, with the time, the random draw, the texts and
 * the notification calls passed in as arguments. Check decides whether the reward is due, Claim
 * builds the payout, and a Wallet credits it and applies the payout's other changes to the record.
 * Only then does the stored date move on for a reward that was due, which is why a quit before the
 * claim loses nothing.
 */
namespace Velmara.Game.Tests.DailyRewards;

/// <summary>When the retention reward is due, what its claim changes, and its reminder.</summary>
public sealed class RetentionRewardTests
{
    private static long At(int y, int mo, int d, int h, int mi = 0) => new DateTime(y, mo, d, h, mi, 0).Ticks;

    private static PlayerController.PlayerData Record(long last) => new() { tutorial = false, retentionRewardLastDate = last, retentionNotificationLastIds = 3 };

    /// <summary>
    /// Rows hold the last date, the current time and whether the reward is due. The first spans
    /// only six days and one minute, yet crosses seven midnights, so it is due.
    /// </summary>
    public static TheoryData<long, long, bool> DueDates => new()
    {
        { At(2026, 6, 1, 23, 59), At(2026, 6, 8, 0, 0), true },   // calendar days, not 7 x 24 hours
        { At(2026, 6, 1, 23, 59), At(2026, 6, 7, 23, 59), false },
        { At(2026, 12, 28, 9, 0), At(2027, 1, 4, 9, 0), true },   // across the turn of the year
        { 0, At(2026, 6, 8, 0, 0), false },                        // never checked before
        { At(2026, 6, 20, 9, 0), At(2026, 6, 1, 9, 0), false },   // a clock gone back
    };

    [Theory, MemberData(nameof(DueDates))]
    public void TheRewardIsDueAfterSevenCalendarDays(long last, long now, bool due)
    {
        var d = Record(last);
        Assert.Equal(due, RetentionReward.Check(d, now, (_, _) => 0));
        // The date moves on at a start that is owed nothing; an owed start keeps it until the reward is paid.
        Assert.Equal(due ? last : now, d.retentionRewardLastDate);
        // A due reward also picks its next reminder text: with the draw fixed at 0, 3 moves on to
        // 4.
        Assert.Equal(due ? 4 : 3, d.retentionNotificationLastIds);
    }

    [Fact]
    public void AQuitBeforeTheClaimLeavesTheRewardDueAndTheClaimPaysOnce()
    {
        var last = At(2026, 6, 1, 9);
        var now = At(2026, 6, 9, 9);
        var d = Record(last);
        Assert.True(RetentionReward.Check(d, now, (_, _) => 0));
        // The first check left the date at 1 June, so an hour later the reward is still owed.
        Assert.True(RetentionReward.Check(d, now + TrustedClock.TicksPerHour, (_, _) => 0)); // the next start after a quit

        var payout = RetentionReward.Claim(now);
        // AlsoChanges carries the new date, so chips and date reach the record in the same credit
        // and the check below finds nothing due.
        new Wallet(d).Credit(payout.Chips, payout.AlsoChanges);
        Assert.Equal((PlayerController.PlayerData.START_BALANCE + 10_000, now), (d.balance, d.retentionRewardLastDate));
        Assert.False(RetentionReward.Check(d, now + TrustedClock.TicksPerHour, (_, _) => 0));
    }

    [Fact]
    public void DuringTheTutorialNothingIsDueButTheDateMoves()
    {
        var d = Record(At(2026, 6, 1, 9));
        d.tutorial = true;
        Assert.False(RetentionReward.Check(d, At(2026, 6, 30, 9), (_, _) => 0));
        Assert.Equal(At(2026, 6, 30, 9), d.retentionRewardLastDate);
    }

    /// <summary>
    /// Position p uses text p + 1, and -1 falls to text 9. Text 5 has no amount, so its two halves
    /// meet directly.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)] [InlineData(4, 5, false)] [InlineData(7, 8, true)] [InlineData(8, 9, true)] [InlineData(-1, 9, true)]
    public void ReminderTextsJoinTheirTwoHalvesAroundTheAmount(int position, int n, bool withAmount)
    {
        var text = RetentionReward.ReminderText(position, key => "[" + key + "]");
        var amount = withAmount ? Format.GetFormattedMoney(10_000) : "";
        Assert.Equal($"[notification_text_retention_{n}_A]{amount}[notification_text_retention_{n}_B]", text);
    }

    [Fact]
    public void TheReminderIsSetFor20OnTheSeventhDayAndReplacesTheOldOne()
    {
        var d = Record(At(2026, 6, 1, 9));
        d.retentionNotificationId = 31;
        var cancelled = new List<int>();
        TimeSpan delay = default;
        RetentionReward.ScheduleReminder(d, At(2026, 6, 2, 9), k => k, (_, t, _) => { delay = t; return 32; }, cancelled.Add);
        // Seven days count from the current time, not from the stored date of 1 June: 2 June 9:00
        // plus 7 x 24 + 11 hours is 9 June 20:00.
        Assert.Equal((TimeSpan.FromHours(7 * 24 + 11), 32), (delay, d.retentionNotificationId));
        Assert.Equal([31], cancelled);
    }
}
