namespace Velmara.Game.Shell.Clock;

/// <summary>
/// The calendar of the one clock every timer of the game asks, the run's <see cref="SessionClock"/>: its
/// units and the days and hours of its tick values. Whatever the clock does, <see cref="Countdowns"/> holds
/// every countdown dated by it to its own span.
/// </summary>
public static class TrustedClock
{
    public const long TicksPerSecond = 10_000_000L;
    public const long TicksPerHour = 3600 * TicksPerSecond;
    public const long TicksPerDay = 24 * TicksPerHour;

    // ---- calendar ---------------------------------------------------------------------------------

    public static DateTime DateOf(long ticks) => new DateTime(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks)).Date;

    public static int HourOf(long ticks) => new DateTime(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks)).Hour;

    public static int DayOfYearOf(long ticks) => new DateTime(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks)).DayOfYear;

    /// <summary>The same day as <paramref name="ticks"/> at <paramref name="hour"/>:00.</summary>
    public static long TodayAt(long ticks, int hour) => DateOf(ticks).Ticks + Math.Clamp(hour, 0, 23) * TicksPerHour;

    public static long AddDays(long ticks, int days) => ticks + days * TicksPerDay;

    /// <summary>
    /// Whole calendar days from the date of <paramref name="from"/> to the date of <paramref name="to"/>
    /// (negative when <paramref name="to"/> lies before), across the turn of a year.
    /// </summary>
    public static int CalendarDaysBetween(long from, long to) => (int)((DateOf(to).Ticks - DateOf(from).Ticks) / TicksPerDay);

    /// <summary>Whole elapsed days of 24 hours between two times of one clock.</summary>
    public static long ElapsedDays(long from, long to) => (to - from) / TicksPerDay;
}
