/*
 * Checks the weekly chips event as plain functions of a player record and a time in ticks, with no
 * scene or real clock. InForce gives a record that meets the event's conditions, and each test
 * spoils or sets one thing on it to see the answer change. The reminder test passes in its own
 * schedule and cancel functions, so it can see the delay asked for and the ids dropped.
 */
namespace Velmara.Game.Tests.DailyRewards;

/// <summary>The chips event's window, its bonus and the start its reminder points at.</summary>
public sealed class ChipsEventTests
{
    // 2026-06-07 is a Sunday.
    private static long At(int d, int h, int mi = 0, int s = 0) => new DateTime(2026, 6, d, h, mi, s).Ticks;

    /// <summary>
    /// A fresh record for each call, so a test may change it freely. The settings have arrived, the
    /// event is on, the tutorial is over and all five packages take part.
    /// </summary>
    private static PlayerController.PlayerData InForce() => new()
    {
        tutorial = false, initializedFirebase = true, firebase_chips_event = true, firebase_chips_event_item = [true, true, true, true, true],
    };

    /// <summary>
    /// The window includes its first instant and excludes its last: 11:00:00 is in, 15:59:59 is in,
    /// 16:00:00 is out.
    /// </summary>
    public static TheoryData<long, bool> Window => new()
    {
        { At(7, 10, 59, 59), false }, { At(7, 11, 0, 0), true }, { At(7, 15, 59, 59), true }, { At(7, 16, 0, 0), false },
        { At(6, 12, 0, 0), false }, // a Saturday
    };

    [Theory, MemberData(nameof(Window))]
    public void TheEventRunsOnSundayFrom11To16(long now, bool active) => Assert.Equal(active, ChipsEvent.IsActive(InForce(), now));

    [Fact]
    public void TheEventNeedsTheSettingsAPackageAndTheTutorialOver()
    {
        var sunday = At(7, 12);
        Assert.False(ChipsEvent.IsActive(new PlayerController.PlayerData { tutorial = false }, sunday));
        // A new bool array is all false, so the event is switched on but no package takes part,
        // which is enough to make it inactive.
        var noPackage = InForce(); noPackage.firebase_chips_event_item = new bool[5];
        Assert.False(ChipsEvent.IsActive(noPackage, sunday));
        var tutorial = InForce(); tutorial.tutorial = true;
        Assert.False(ChipsEvent.IsActive(tutorial, sunday));
        // IsEnabled looks at the settings alone, so the same record is enabled yet not active
        // while the tutorial runs.
        Assert.True(ChipsEvent.IsEnabled(tutorial));
    }

    [Theory]
    [InlineData(0, 15, 59, 59, 25.0)]
    [InlineData(0, 16, 0, 0, null)]  // the hour ends the bonus at once, for the look and the grant alike
    [InlineData(1, 12, 0, 0, null)]  // a package that takes no part
    public void APackagesBonusIsTheEventsWhileItRunsAndThePackageTakesPart(int package, int h, int mi, int s, double? bonus)
    {
        var d = InForce();
        d.firebase_chips_event_percentage = 25;
        d.firebase_chips_event_item = [true, false, true, true, true];
        Assert.Equal(bonus, ChipsEvent.PackageBonus(d, package, At(7, h, mi, s)));
    }

    /// <summary>
    /// The product is cut to whole chips before the division by 100. A percentage that is negative
    /// or not a number gives no bonus, and a result too large for a long stays at the largest
    /// value.
    /// </summary>
    [Theory]
    [InlineData(100_000L, 25.0, 25_000L)]
    [InlineData(3L, 25.0, 0L)]                     // truncated
    [InlineData(1_000_000L, 33.3, 333_000L)]       // no floating-point rounding
    [InlineData(100_000_000L, 25.0, 25_000_000L)]  // past 32 bits in the product
    [InlineData(999L, 12.5, 124L)]                 // 12,487.5 truncated to whole chips, then by the division
    [InlineData(100L, double.NaN, 0L)]
    [InlineData(long.MaxValue, 1e30, long.MaxValue)]
    [InlineData(100L, -5.0, 0L)]
    [InlineData(long.MaxValue, 200.0, long.MaxValue)] // held at the largest amount, never wrapped
    public void TheBonusIsExact(long chips, double percentage, long bonus) => Assert.Equal(bonus, ChipsEvent.Bonus(chips, percentage));

    [Fact]
    public void TheLabelShowsTheShortestPercentage()
    {
        Assert.Equal("+25%", ChipsEvent.PercentageLabel(25.0));
        Assert.Equal("+12.5%", ChipsEvent.PercentageLabel(12.5));
        // A negative percentage in the settings is read as zero, so it cannot take chips away.
        Assert.Equal(0, ChipsEvent.Percentage(new PlayerController.PlayerData { firebase_chips_event_percentage = -3 }));
    }

    /// <summary>
    /// The start found lies ahead of the given time, so a Sunday past 11:00 moves on a whole week;
    /// the 8th is a Monday and waits for the 14th.
    /// </summary>
    [Theory]
    [InlineData(7, 10, 7)]  // Sunday 10:00: the same day
    [InlineData(7, 12, 14)] // Sunday 12:00, during the event: next Sunday
    [InlineData(6, 23, 7)]  // Saturday 23:00: the next day
    [InlineData(8, 9, 14)]
    public void TheReminderPointsAtTheNextStart(int day, int hour, int startDay) =>
        Assert.Equal(At(startDay, 11), ChipsEvent.NextStart(At(day, hour)));

    [Fact]
    public void TheReminderReplacesTheOldOneOnlyWhileTheEventIsOn()
    {
        var cancelled = new List<int>();
        TimeSpan delay = default;
        var off = new PlayerController.PlayerData { chipsEventNotificationId = 8 };
        // With the event off the call returns false before touching anything: the old reminder, id
        // 8, is not cancelled.
        Assert.False(ChipsEvent.ScheduleReminder(off, At(7, 10), "t", (_, _, _) => 1, cancelled.Add));
        Assert.Empty(cancelled);

        var on = InForce();
        on.chipsEventNotificationId = 8;
        Assert.True(ChipsEvent.ScheduleReminder(on, At(7, 10), "t", (_, t, _) => { delay = t; return 9; }, cancelled.Add));
        Assert.Equal([8], cancelled);
        Assert.Equal((TimeSpan.FromHours(1), 9), (delay, on.chipsEventNotificationId));
    }
}
