/*
 * Checks when a daily reward is issued, which outcome it gets and when its reminders fall, all on
 * given times and without a scene. A reward day runs from 11:00 to 11:00, not from midnight. Check
 * issues a reward when a claimed one belongs to an earlier reward day, DrawOutcome then picks its
 * prize, and the live switch does the issuing while the game is open at 11:00. Random draws, text
 * lookup and notification calls are passed in as functions, so each result can be worked out by
 * hand.
 */
namespace Velmara.Game.Tests.DailyRewards;

/// <summary>The reward day, the issue check, the live switch at 11:00, the reminders and their texts.</summary>
public sealed class DailyRewardScheduleTests
{
    private static long At(int y, int mo, int d, int h, int mi = 0, int s = 0) => new DateTime(y, mo, d, h, mi, s).Ticks;

    /// <summary>
    /// A reward issued at the given time and already claimed, which is the state from which a new
    /// one can follow.
    /// </summary>
    private static PlayerController.PlayerData Claimed(long issuedAt) =>
        new() { selectedDailyRewardId = 2, dailyRewardClaimed = true, newDailyReward = false, dailyRewardLastDate = issuedAt };

    /// <summary>
    /// Each row holds the time of issue, the time of the check and whether a new reward is due.
    /// Less than a day may pass and still cross 11:00, and a check dated before the issue gives
    /// nothing.
    /// </summary>
    public static TheoryData<long, long, bool> RewardDays => new()
    {
        { At(2026, 6, 2, 10, 59), At(2026, 6, 2, 11, 0), true },     // issued 10:59, 11:00 the same day starts a new day
        { At(2026, 6, 2, 11, 0), At(2026, 6, 3, 10, 59, 59), false }, // 11:00 to 10:59 next day is one reward day
        { At(2026, 6, 2, 11, 0), At(2026, 6, 3, 11, 0), true },
        { At(2026, 6, 2, 23, 0), At(2026, 6, 3, 0, 0), false },      // midnight starts nothing
        { At(2026, 12, 31, 23, 0), At(2027, 1, 1, 9, 0), false },     // the year's end is no reward day's end
        { At(2026, 12, 31, 23, 0), At(2027, 1, 1, 11, 0), true },
        { At(2026, 4, 10, 12, 0), At(2026, 4, 12, 10, 0), true },     // more than one day later
        { At(2026, 6, 5, 12, 0), At(2026, 6, 3, 12, 0), false },      // a clock gone back
    };

    [Theory, MemberData(nameof(RewardDays))]
    public void AClaimedRewardIsFollowedByOneRewardPerRewardDay(long issuedAt, long now, bool issued)
    {
        var d = Claimed(issuedAt);
        Assert.Equal(issued, DailyRewardSchedule.Check(d, now));
        // Issuing raises the new flag, clears the claimed flag and stamps the current time. When
        // nothing is due, all three stay as they were.
        Assert.Equal((issued, !issued, issued ? now : issuedAt), (d.newDailyReward, d.dailyRewardClaimed, d.dailyRewardLastDate));
    }

    [Fact]
    public void ANewRecordIsIssuedARewardAndAnUnclaimedOneWaitsWithItsOutcome()
    {
        var now = At(2026, 6, 2, 9, 0);
        var fresh = new PlayerController.PlayerData();
        Assert.True(DailyRewardSchedule.Check(fresh, now));
        Assert.Equal(now, fresh.dailyRewardLastDate);

        // This reward is weeks old but unclaimed, so age alone does not replace it. The check does
        // clear its new flag, and without that flag DrawOutcome refuses to draw, which keeps
        // outcome 4.
        var waiting = new PlayerController.PlayerData { selectedDailyRewardId = 4, dailyRewardClaimed = false, newDailyReward = true, dailyRewardLastDate = At(2026, 5, 20, 12) };
        Assert.False(DailyRewardSchedule.Check(waiting, now));
        Assert.Equal((4, false, false), (waiting.selectedDailyRewardId, waiting.newDailyReward, waiting.dailyRewardClaimed));
        Assert.False(DailyRewardSchedule.DrawOutcome(waiting, (_, _) => 0)); // no new outcome for a waiting reward
    }

    [Fact]
    public void TheDrawNeverRepeatsThePreviousDaysOutcome()
    {
        // r = 30 falls in outcome 2 (5 + 20 + 30 > 30), the previous one, twice; the third draw, 99, gives outcome 5.
        var draws = new Queue<int>([30, 30, 99]);
        var d = new PlayerController.PlayerData { selectedDailyRewardId = 2, newDailyReward = true };
        Assert.True(DailyRewardSchedule.DrawOutcome(d, (_, _) => draws.Dequeue()));
        Assert.Equal(5, d.selectedDailyRewardId);
        // An empty queue shows that both repeats were thrown away and drawn again; a fourth draw
        // would have thrown.
        Assert.Empty(draws);

        var first = new PlayerController.PlayerData { newDailyReward = true };
        DailyRewardSchedule.DrawOutcome(first, (_, _) => 30);
        Assert.Equal(2, first.selectedDailyRewardId); // with no previous outcome any may come
    }

    /// <summary>
    /// The rows sit on both sides of the running sums 5, 25 and 55. A draw of 24 is below 25 and
    /// gives outcome 1, while 25 itself does not count as below and gives outcome 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] [InlineData(4, 0)] [InlineData(5, 1)] [InlineData(24, 1)] [InlineData(25, 2)]
    [InlineData(54, 2)] [InlineData(55, 3)] [InlineData(65, 4)] [InlineData(70, 5)] [InlineData(99, 5)]
    public void TheWeightsPickTheFirstOutcomeWhoseRunningSumExceedsTheDraw(int r, int outcome) =>
        Assert.Equal(outcome, DailyReward.Pick(DailyReward.DAILY_REWARD_PROBABILITY, r));

    [Fact]
    public void ALiveSwitchArmedBeforeTheClockWentBackWaitsForTheNextRewardDayFromNow()
    {
        var live = new DailyRewardLiveSwitch();
        live.Arm(At(2027, 6, 2, 10, 30));
        // The clock goes back a year: the switch waits for tomorrow's 11:00, not for a year.
        Assert.True(live.HoldToClock(At(2026, 6, 2, 12, 0)));
        // Noon on 2 June is past that day's 11:00, so the next boundary is on the 3rd. Asking
        // again with the same time changes nothing and returns false.
        Assert.Equal(At(2026, 6, 3, 11, 0), live.ArmedTicks);
        Assert.False(live.HoldToClock(At(2026, 6, 2, 12, 0)));
        // A switch armed for the next start stays.
        live.Arm(At(2026, 6, 2, 10, 30));
        // At 10:45 the switch is set for 11:00 the same day, which is already the next boundary,
        // so it is left alone.
        Assert.False(live.HoldToClock(At(2026, 6, 2, 10, 45)));
        Assert.Equal(At(2026, 6, 2, 11, 0), live.ArmedTicks);
    }

    [Fact]
    public void TheLiveSwitchStampsTheBoundaryAndReArmsForTheNextDay()
    {
        var d = Claimed(At(2026, 6, 2, 10, 30));
        var live = new DailyRewardLiveSwitch();
        live.Arm(At(2026, 6, 2, 10, 30));
        Assert.False(live.Step(d, At(2026, 6, 2, 10, 59, 58), out _));
        // The switch fires one second before the boundary: 10:59:58 is too early, 10:59:59 is
        // enough. It stamps 11:00:00 and not the current time; with 10:59:59 in the record, a
        // check just after 11:00 would see a new reward day and issue a second reward.
        Assert.True(live.Step(d, At(2026, 6, 2, 10, 59, 59), out var issued));
        Assert.True(issued);
        Assert.Equal((At(2026, 6, 2, 11, 0), true, false), (d.dailyRewardLastDate, d.newDailyReward, d.dailyRewardClaimed));
        Assert.Equal(At(2026, 6, 3, 11, 0), live.ArmedTicks);
        // A check at 11:00:01 of the same day finds the reward of that day issued already.
        d.dailyRewardClaimed = true;
        // The reward is marked claimed first, because an unclaimed one would be refused anyway and
        // the stamp would go untested.
        Assert.False(DailyRewardSchedule.Check(d, At(2026, 6, 2, 11, 0, 1)));
        // An unclaimed reward is not replaced by the switch.
        var waiting = new PlayerController.PlayerData { selectedDailyRewardId = 1, dailyRewardClaimed = false, dailyRewardLastDate = 5 };
        // The return value says that the switch fired, and the out value says whether a reward was
        // issued. Here it fires on the re-armed boundary but finds an unclaimed reward, so the two
        // differ and the date of 5 ticks stays.
        Assert.True(live.Step(waiting, At(2026, 6, 3, 11, 0), out issued));
        Assert.False(issued);
        Assert.Equal(5, waiting.dailyRewardLastDate);
    }

    [Fact]
    public void TheRemindersFallOn11TomorrowAndTheDayAfterAndReplaceTheOldOnes()
    {
        var d = new PlayerController.PlayerData { newDailyReward = true, dailyRewardNotificationsTextLastId = 13 };
        // Slot 5 is filled as well, beyond the two slots used for the new reminders, to show that
        // old ids are cancelled and reset to -1 there too.
        d.notificationsIdDailyReward[0] = 70; d.notificationsIdDailyReward[1] = 71; d.notificationsIdDailyReward[5] = 75;
        var made = new List<(string Text, TimeSpan Delay)>();
        var cancelled = new List<int>();
        var now = At(2026, 6, 2, 9, 0);
        // The text lookup returns the key itself, so the list shows which key was chosen. The
        // scheduler returns the running count, so the new ids are 1 and 2.
        DailyRewardSchedule.ScheduleReminders(d, now, k => k, (_, _) => 0, (t, delay, _) => { made.Add((t, delay)); return made.Count; }, cancelled.Add);

        // From 9:00 on the 2nd to 11:00 on the 3rd is 26 hours, and the second reminder comes 24
        // hours later, at 50.
        Assert.Equal([("notification_text_dr_1", TimeSpan.FromHours(26)), ("notification_text_dr_2", TimeSpan.FromHours(50))], made);
        Assert.Equal([70, 71, 75], cancelled);
        Assert.Equal([1, 2, -1], d.notificationsIdDailyReward[..3]);
        Assert.Equal(-1, d.notificationsIdDailyReward[5]);

        // Scheduled again within the same reward day: the same two texts.
        d.newDailyReward = false;
        made.Clear();
        // An hour later, with the new flag lowered, the reminders are made again but the choice of
        // texts does not move on.
        DailyRewardSchedule.ScheduleReminders(d, now + TrustedClock.TicksPerHour, k => k, (_, _) => 0, (t, delay, _) => { made.Add((t, delay)); return 9; }, cancelled.Add);
        Assert.Equal(["notification_text_dr_1", "notification_text_dr_2"], made.Select(m => m.Text));
    }

    /// <summary>
    /// Positions count from 0 and keys from 1, so position 12 gives key 13. Positions past 13 stay
    /// on the last key: 40 gives 14.
    /// </summary>
    [Theory]
    [InlineData(0, "notification_text_dr_1")] [InlineData(12, "notification_text_dr_13")]
    [InlineData(13, "notification_text_dr_14")] [InlineData(40, "notification_text_dr_14")]
    public void ReminderTextKeys(int position, string key) => Assert.Equal(key, DailyRewardSchedule.TextKey(position));

    /// <summary>
    /// A limit belongs to the tier above it: 9,999 is tier 1 and 10,000 is tier 2. Tier 10 begins
    /// at 1,000,000,000 and has no upper end.
    /// </summary>
    [Theory]
    [InlineData(0L, 1)] [InlineData(9_999L, 1)] [InlineData(10_000L, 2)] [InlineData(999_999_999L, 9)] [InlineData(1_000_000_000L, 10)] [InlineData(long.MaxValue, 10)]
    public void BalanceTiers(long balance, int tier) => Assert.Equal(tier, DailyRewardSchedule.Tier(balance));
}
