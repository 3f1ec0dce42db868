/*
 * Checks the tick arithmetic of TrustedClock on fixed dates, then the order in which a harness's
 * clock picks its time source and when it counts as usable.
 */
namespace Velmara.Game.Tests.Shell.Clock;

public sealed class TrustedClockTests
{
    private static long At(int y, int m, int d, int h = 0, int min = 0) => new DateTime(y, m, d, h, min, 0).Ticks;

    /// <summary>
    /// Only the dates are compared, and a second date before the first gives a negative count: 2
    /// January back to 30 December is -3.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 31, 23, 59, 2027, 1, 1, 0, 0, 1)] // the turn of a year is one calendar day
    [InlineData(2026, 3, 1, 0, 0, 2026, 3, 1, 23, 59, 0)]
    [InlineData(2024, 2, 28, 12, 0, 2024, 3, 1, 12, 0, 2)] // a leap day counts
    [InlineData(2027, 1, 2, 0, 0, 2026, 12, 30, 0, 0, -3)]
    public void CalendarDaysCountDatesOfOneClockAcrossYears(int y1, int m1, int d1, int h1, int n1, int y2, int m2, int d2, int h2, int n2, int days) =>
        Assert.Equal(days, TrustedClock.CalendarDaysBetween(At(y1, m1, d1, h1, n1), At(y2, m2, d2, h2, n2)));

    /// <summary>
    /// One minute across midnight is 0 here, though the calendar count above gives 1.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 31, 23, 59, 2027, 1, 1, 0, 0, 0)]
    [InlineData(2026, 12, 30, 12, 0, 2027, 1, 1, 12, 0, 2)]
    public void ElapsedDaysAreWholeDaysOfTwentyFourHours(int y1, int m1, int d1, int h1, int n1, int y2, int m2, int d2, int h2, int n2, long days) =>
        Assert.Equal(days, TrustedClock.ElapsedDays(At(y1, m1, d1, h1, n1), At(y2, m2, d2, h2, n2)));

    /// <summary>
    /// 29 December is day 363 of 365. TodayAt drops the 45 minutes, while AddDays keeps the time of
    /// day.
    /// </summary>
    [Fact]
    public void CalendarHelpersNameTheDayAndTheHour()
    {
        var t = At(2026, 12, 29, 17, 45);
        Assert.Equal(At(2026, 12, 29), TrustedClock.DateOf(t).Ticks);
        Assert.Equal(17, TrustedClock.HourOf(t));
        Assert.Equal(363, TrustedClock.DayOfYearOf(t));
        Assert.Equal(At(2026, 12, 29, 9), TrustedClock.TodayAt(t, 9));
        Assert.Equal(At(2027, 1, 3, 17, 45), TrustedClock.AddDays(t, 5));
    }

    /// <summary>
    /// The steps build on one harness, so their order matters: ClockTicks outranks NetworkTicks
    /// once set, and a network time below MIN_TIME_TICKS reads as 0.
    /// </summary>
    [Fact]
    public void NowIsTheTablesCopyThenTheNetworkClockThenNothing()
    {
        using var harness = new GameHarness();
        var clock = harness.Session.Clock;
        Assert.Equal(0, clock.Now);
        Assert.False(clock.IsUsable);

        clock.NetworkTicks = NetworkTools.MIN_TIME_TICKS - 1; // not trusted yet
        Assert.Equal(0, clock.Now);
        clock.NetworkTicks = At(2026, 12, 29);
        Assert.Equal(At(2026, 12, 29), clock.Now);
        harness.Session.Round.ClockTicks = At(2026, 12, 30);
        Assert.Equal(At(2026, 12, 30), clock.Now);
        Assert.False(clock.IsUsable); // offline, no answer

        // A time alone is not enough; IsUsable turns true after both flags are set.
        harness.Session.Round.Online = true;
        clock.TimeSet = true;
        Assert.True(clock.IsUsable);
    }
}
