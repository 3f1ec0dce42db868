/*
 * Checks a schedule that reminds at 16:00 on every second day, counted from the day of Start. Each
 * test starts a fresh record against a fake notification service, refreshes it at some later day
 * and hour, and compares the service's entries with the ids and text ids kept in the record. Start
 * has to come before the first Refresh, and Started does both.
 */
namespace Velmara.Game.Tests.DailyRewards;

/// <summary>The rolling schedule of the offer reminders, rebuilt as a set.</summary>
public sealed class SpecialOfferRemindersTests
{
    private static readonly long Day0 = new DateTime(2026, 6, 1).Ticks;
    private static long At(int day, int hour) => Day0 + day * TrustedClock.TicksPerDay + hour * TrustedClock.TicksPerHour;

    /// <summary>A notification service that remembers what is scheduled and when.</summary>
    private sealed class Service
    {
        public readonly Dictionary<int, long> Scheduled = [];
        public long Now;
        private int next = 100;
        /// <summary>
        /// Stores the absolute time, so Now has to match the time given to the code under test; the
        /// Refresh helper sets both from the same day and hour.
        /// </summary>
        public int Create(string text, TimeSpan delay, bool multiline)
        {
            Assert.True(delay > TimeSpan.Zero, "a reminder is never set in the past");
            Scheduled[next] = Now + delay.Ticks;
            return next++;
        }
        /// <summary>
        /// Cancelling an id twice, or one never handed out, fails the test.
        /// </summary>
        public void Cancel(int id) => Assert.True(Scheduled.Remove(id), $"cancelled {id}, which is not scheduled");
    }

    /// <summary>
    /// The first refresh must report a change, as nothing is scheduled yet.
    /// </summary>
    private static (PlayerController.PlayerData D, Service S) Started(int hour = 10)
    {
        var d = new PlayerController.PlayerData();
        var s = new Service { Now = At(0, hour) };
        SpecialOfferReminders.Start(d, s.Now);
        Assert.True(Refresh(d, s, 0, hour));
        return (d, s);
    }

    private static bool Refresh(PlayerController.PlayerData d, Service s, int day, int hour, int draw = 3)
    {
        s.Now = At(day, hour);
        return SpecialOfferReminders.Refresh(d, s.Now, k => k, (_, _) => draw, s.Create, s.Cancel);
    }

    /// <summary>
    /// Turns each entry back into its day number: day 2 at 16:00 lies two whole days after day 0 at
    /// 16:00, giving 2.
    /// </summary>
    private static long[] Days(Service s) => [.. s.Scheduled.Values.Order().Select(t => (t - At(0, 16)) / TrustedClock.TicksPerDay)];

    [Fact]
    public void TheFirstScheduleRemindsOnDays246WithThreeTextsInRotation()
    {
        var (d, s) = Started();
        Assert.Equal([2, 4, 6], Days(s));
        // The draw picks text 3 and the rotation goes on with 4 and 5. The record has four slots,
        // and -1 marks the free one.
        Assert.Equal([3, 4, 5, -1], d.specialOfferNotificationsTextId);
        Assert.Equal(6, d.specialOfferNotificationsLastDay);
    }

    /// <summary>
    /// Rows hold the day, the hour and the days left scheduled. The fake service never drops an
    /// entry when its time passes, so 2 missing at 18:00 means the refresh cancelled it.
    /// </summary>
    public static TheoryData<int, int, long[]> Refreshes => new()
    {
        { 2, 9, [2, 4, 6, 8] },   // before 16:00 on a reminder day: today's stays and day 8 is added
        { 2, 18, [4, 6, 8] },
        { 9, 9, [10, 12, 14] },   // day 8's 16:00 is already past: not scheduled
        { 9, 18, [10, 12, 14] },
        { 30, 9, [30, 32, 34, 36] },
    };

    [Theory, MemberData(nameof(Refreshes))]
    public void ARefreshKeepsTheWantedDaysAndSchedulesOnlyTheMissingOnes(int day, int hour, long[] expected)
    {
        var (d, s) = Started();
        var before = new Dictionary<int, long>(s.Scheduled);
        Assert.True(Refresh(d, s, day, hour));
        Assert.Equal(expected, Days(s));
        // A reminder that was cancelled and set again would have a new id, and the lookup by its
        // old id would fail.
        foreach (var (id, at) in before)
            if (expected.Contains((at - At(0, 16)) / TrustedClock.TicksPerDay)) Assert.Equal(at, s.Scheduled[id]); // kept with its id
        var texts = d.specialOfferNotificationsTextId.Where(t => t != -1).ToList();
        Assert.Equal(texts.Count, texts.Distinct().Count());
        Assert.Equal(expected.Length, texts.Count);
        // The record must know exactly the ids the service holds, or a later cancel would miss
        // one.
        Assert.Equal(s.Scheduled.Keys.Order(), d.notificationsIdSpecialOffer.Where(i => i != -1).Order());
    }

    [Fact]
    public void ARefreshWithinTheCoveredGridChangesNothing()
    {
        var (d, s) = Started();
        Assert.True(Refresh(d, s, 2, 9));
        // Days 4, 6 and 8 are already set, so nothing is touched, not even day 2's entry, whose
        // time has passed.
        Assert.False(Refresh(d, s, 3, 9));
        Assert.Equal([2, 4, 6, 8], Days(s));
    }

    [Fact]
    public void TodaysReminderIsTheOneToWithdraw()
    {
        var (d, s) = Started();
        Refresh(d, s, 2, 9);
        Assert.Equal(0, SpecialOfferReminders.TodaysSlot(d, At(2, 15)));
        Assert.Equal(-1, SpecialOfferReminders.TodaysSlot(d, At(3, 15)));
    }

    /// <summary>
    /// With no last text the draw decides. Otherwise the next of the seven texts, 0 to 6, is taken,
    /// wrapping after 6 and stepping over those in use: after 2, with 3 and 4 taken, comes 5.
    /// </summary>
    [Theory]
    [InlineData(-1, new int[0], 3)] [InlineData(6, new int[0], 0)] [InlineData(2, new[] { 3, 4 }, 5)] [InlineData(6, new[] { 0, 1, 2 }, 3)]
    public void TheTextRotationSkipsTheTextsInUse(int last, int[] taken, int next) =>
        Assert.Equal(next, SpecialOfferReminders.NextTextId(last, taken, (_, _) => 3));

    [Theory]
    [InlineData(0, "notification_text_so_1")] [InlineData(5, "notification_text_so_6")] [InlineData(6, "notification_text_so_7")]
    public void TextKeys(int id, string key) => Assert.Equal(key, SpecialOfferReminders.TextKey(id));
}
