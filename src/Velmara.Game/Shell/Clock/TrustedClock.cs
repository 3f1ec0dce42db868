namespace Velmara.Game.Shell.Clock;

/// <summary>
/// The one clock every timer of the game asks. "Now" is the network clock: the table controller's copy
/// when it has one, else the network clock itself once it holds a trusted value; 0 when neither has a
/// time. It is usable when the machine is online, the time server has answered and the table has copied
/// the answer. The device clock is asked only where a rule names it (the spacing of bubbles and
/// promotions, the day a reminder's night rule starts). Nothing the player can reach moves either clock.
/// Whatever the clock does, <see cref="Countdowns"/> holds every countdown dated by it to its own span.
/// </summary>
public static class TrustedClock
{
    public const long TicksPerSecond = 10_000_000L;
    public const long TicksPerHour = 3600 * TicksPerSecond;
    public const long TicksPerDay = 24 * TicksPerHour;

    /// <summary>Added to both clocks' answers; tests move time with it, nothing else sets it.</summary>
    internal static long TestOffsetTicks;

    /// <summary>The network clock's time in ticks of local time; 0 while it has none.</summary>
    public static long Now
    {
        get
        {
            var ticks = GameController.nowTicks > 0 ? GameController.nowTicks
                : NetworkTools.nowTicks > NetworkTools.MIN_TIME_TICKS ? NetworkTools.nowTicks
                : 0;
            return ticks == 0 ? 0 : ticks + TestOffsetTicks;
        }
    }

    /// <summary>Online, with a time server answer the table has taken: timers may run and rewards may be dated.</summary>
    public static bool IsUsable => GameController.internetConnection && NetworkTools.timeSet && GameController.nowTicks > 0;

    /// <summary>The device's local time in ticks.</summary>
    public static long DeviceNow => Format.Clock.NowLocalTicks + TestOffsetTicks;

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
