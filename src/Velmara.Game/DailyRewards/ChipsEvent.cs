namespace Velmara.Game.DailyRewards;

/// <summary>
/// The weekly chips event: every Sunday from 11:00 to 16:00 local time the chip packages taking part give a
/// percentage more chips. Its clock is the network clock once it has answered, the device clock before.
/// </summary>
public static class ChipsEvent
{
    public const DayOfWeek CHIPS_EVENT_DAY_OF_WEEK = DayOfWeek.Sunday;
    public const int CHIPS_EVENT_START_HOUR = 11;
    public const int CHIPS_EVENT_END_HOUR = 16;
    public const int PACKAGES = 5;

    /// <summary>The event's clock: the network time when it has answered, else the device's local time.</summary>
    public static long EventClock(SessionClock clock) => clock.TimeSet && clock.Now > 0 ? clock.Now : clock.DeviceNow;

    /// <summary>Switched on by the tunable settings, with at least one package taking part.</summary>
    public static bool IsEnabled(PlayerController.PlayerData d)
    {
        if (!d.initializedFirebase || !d.firebase_chips_event || d.firebase_chips_event_item is not { } items) return false;
        foreach (var on in items)
            if (on) return true;
        return false;
    }

    /// <summary>Whether the event runs at <paramref name="now"/>: enabled, past the first-run tutorial, Sunday 11:00 to before 16:00.</summary>
    public static bool IsActive(PlayerController.PlayerData d, long now)
    {
        if (d.tutorial || !IsEnabled(d)) return false;
        var t = new DateTime(Math.Clamp(now, 0, DateTime.MaxValue.Ticks));
        return t.DayOfWeek == CHIPS_EVENT_DAY_OF_WEEK && t.Hour >= CHIPS_EVENT_START_HOUR && t.Hour < CHIPS_EVENT_END_HOUR;
    }

    /// <summary>Whether package <paramref name="package"/> (0-2 basic, 3-4 advanced) takes part.</summary>
    public static bool TakesPart(PlayerController.PlayerData d, int package) =>
        d.firebase_chips_event_item is { } items && package >= 0 && package < items.Length && items[package];

    /// <summary>
    /// The bonus percentage package <paramref name="package"/> gives at <paramref name="now"/>: the event's while it
    /// runs and the package takes part, else null. The package's look and its grant both ask this one rule at the
    /// moment they show or pay, so what a package reads is what a press on it pays.
    /// </summary>
    public static double? PackageBonus(PlayerController.PlayerData d, int package, long now) =>
        IsActive(d, now) && TakesPart(d, package) ? Percentage(d) : null;

    /// <summary>The bonus percentage; a negative or not-a-number setting counts as 0.</summary>
    public static double Percentage(PlayerController.PlayerData d) =>
        double.IsNaN(d.firebase_chips_event_percentage) || d.firebase_chips_event_percentage < 0 ? 0 : d.firebase_chips_event_percentage;

    /// <summary>
    /// The bonus on <paramref name="chips"/>: percentage × chips, truncated to whole chips, then divided by 100
    /// with integer division. The percentage is taken as the decimal number the setting states (33.3 % of
    /// 1,000,000 is 333,000, not a binary neighbour below it); the result is held at the largest amount rather
    /// than wrapping. The package's raised amount and its grant both use this one computation.
    /// </summary>
    public static long Bonus(long chips, double percentage)
    {
        if (chips <= 0 || !(percentage > 0)) return 0;
        try
        {
            var product = decimal.Truncate((decimal)chips * (decimal)percentage);
            var bonus = decimal.Truncate(product / 100m);
            return bonus >= long.MaxValue ? long.MaxValue : (long)bonus;
        }
        catch (OverflowException)
        {
            return long.MaxValue;
        }
    }

    /// <summary>A package's amount with the bonus of a running event, held at the largest amount.</summary>
    public static long Raised(long chips, double percentage) => ChipCredit.SaturatingAdd(chips, Bonus(chips, percentage));

    /// <summary>The percentage label: "+" with the shortest decimal form and "%" (+25%).</summary>
    public static string PercentageLabel(double percentage) =>
        "+" + percentage.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The next event start the reminder points at: today at 11:00 when today is Sunday before 11:00, else
    /// 11:00 of the next Sunday after today.
    /// </summary>
    public static long NextStart(long now)
    {
        var t = new DateTime(Math.Clamp(now, 0, DateTime.MaxValue.Ticks));
        var day = t.Date;
        if (!(t.DayOfWeek == CHIPS_EVENT_DAY_OF_WEEK && t.Hour < CHIPS_EVENT_START_HOUR))
            do day = day.AddDays(1); while (day.DayOfWeek != CHIPS_EVENT_DAY_OF_WEEK);
        return day.Ticks + CHIPS_EVENT_START_HOUR * TrustedClock.TicksPerHour;
    }

    /// <summary>
    /// Points the reminder at the next event start, replacing the one the record holds (multi-line); nothing
    /// while the event is not switched on. Returns whether the record changed.
    /// </summary>
    public static bool ScheduleReminder(PlayerController.PlayerData d, long now, string text,
        Func<string, TimeSpan, bool, int> create, Action<int> cancel)
    {
        if (!IsEnabled(d)) return false;
        if (d.chipsEventNotificationId != -1) cancel(d.chipsEventNotificationId);
        d.chipsEventNotificationId = create(text, TimeSpan.FromTicks(NextStart(now) - now), true);
        return true;
    }
}
