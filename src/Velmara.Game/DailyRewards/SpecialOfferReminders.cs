namespace Velmara.Game.DailyRewards;

/// <summary>
/// The rolling reminders of the shop's offers: one every second day at 16:00, counted in grid days from the
/// day the reminders started, three or four ahead, with seven texts of which none repeats within the
/// schedule. A refresh rebuilds the schedule as a set: the wanted days that are already scheduled keep their
/// notification and text, the others are cancelled, the missing ones are scheduled, and no reminder is set
/// for a time already past.
/// </summary>
public static class SpecialOfferReminders
{
    public const int REMINDER_HOUR = 16;
    public const int TOTAL_TEXTS = 7;
    public const int SLOTS = 4;
    /// <summary>The grid days a schedule reaches beyond the current one.</summary>
    public const int AHEAD_DAYS = 6;

    /// <summary>Whole days between the midnights of two times, rounded down to an even number, 0 when negative.</summary>
    public static long DayDistance(long from, long to)
    {
        var days = (TrustedClock.DateOf(to).Ticks - TrustedClock.DateOf(from).Ticks) / TrustedClock.TicksPerDay;
        return days <= 0 ? 0 : days - days % 2;
    }

    /// <summary>The time of grid day <paramref name="gridDay"/>: the ready date plus that many days at 16:00.</summary>
    public static long TimeOf(long readyDate, long gridDay) => TrustedClock.AddDays(TrustedClock.TodayAt(readyDate, REMINDER_HOUR), (int)gridDay);

    /// <summary>The text key of text id <paramref name="textId"/> (0-5 give 1-6, any other 7).</summary>
    public static string TextKey(int textId) => "notification_text_so_" + (textId is >= 0 and <= 5 ? textId + 1 : 7);

    /// <summary>
    /// The next text: at random when there is none yet, else the one after <paramref name="lastId"/>
    /// (wrapping), skipping every text in <paramref name="taken"/>.
    /// </summary>
    public static int NextTextId(int lastId, IReadOnlyCollection<int> taken, Func<int, int, int> range)
    {
        if (lastId == -1) return range(0, TOTAL_TEXTS);
        var id = lastId;
        for (var i = 0; i < TOTAL_TEXTS; i++)
        {
            id = (((id + 1) % TOTAL_TEXTS) + TOTAL_TEXTS) % TOTAL_TEXTS;
            if (!taken.Contains(id)) return id;
        }
        return id;
    }

    /// <summary>
    /// The grid days wanted at <paramref name="now"/>: the first schedule reminds on days 2, 4 and 6; later
    /// ones on the even days from the current one to six days on whose 16:00 is still ahead.
    /// </summary>
    public static List<long> WantedDays(long readyDate, long now, bool first)
    {
        if (first) return [2, 4, 6];
        var f = DayDistance(readyDate, now);
        var days = new List<long>();
        for (var g = f; g <= f + AHEAD_DAYS; g += 2)
            if (TimeOf(readyDate, g) > now) days.Add(g);
        return days;
    }

    /// <summary>
    /// Starts the reminders at <paramref name="now"/> once (online, with a clock, after the piggy-bank
    /// tutorial): day 0 of the grid is today. Returns whether they were started.
    /// </summary>
    public static bool Start(PlayerController.PlayerData d, long now)
    {
        if (d.specialOfferNotificationsReady) return false;
        d.specialOfferNotificationsReady = true;
        d.specialOfferNotificationsReadyDate = now;
        d.specialOfferNotificationsLastDate = now;
        d.specialOfferNotificationsTextLastId = -1;
        return true;
    }

    /// <summary>
    /// Refreshes the schedule at <paramref name="now"/> when the grid has moved past the last day covered (or
    /// it was never scheduled). Returns whether the record changed; the caller saves once.
    /// </summary>
    public static bool Refresh(PlayerController.PlayerData d, long now, Func<string, string> text, Func<int, int, int> range,
        Func<string, TimeSpan, bool, int> create, Action<int> cancel)
    {
        if (!d.specialOfferNotificationsReady) return false;
        var first = d.specialOfferNotificationsLastDay == -1;
        var f = DayDistance(d.specialOfferNotificationsReadyDate, now);
        if (!first && d.specialOfferNotificationsLastDay >= f + AHEAD_DAYS) return false;

        var days = Sized(ref d.specialOfferNotificationsDay, SLOTS, -1L);
        var texts = Sized(ref d.specialOfferNotificationsTextId, SLOTS, -1);
        var ids = Sized(ref d.notificationsIdSpecialOffer, 15, -1);
        var wanted = WantedDays(d.specialOfferNotificationsReadyDate, now, first);

        // What stays: each wanted day already scheduled, with its notification and text.
        var kept = new Dictionary<long, (int Text, int Id)>();
        for (var slot = 0; slot < SLOTS; slot++)
        {
            var keep = days[slot] != -1 && texts[slot] != -1 && ids[slot] != -1 && wanted.Contains(days[slot]) && !kept.ContainsKey(days[slot]);
            if (keep) kept[days[slot]] = (texts[slot], ids[slot]);
            else if (ids[slot] != -1) cancel(ids[slot]);
        }
        for (var slot = SLOTS; slot < ids.Length; slot++)
            if (ids[slot] != -1) { cancel(ids[slot]); ids[slot] = -1; }

        var taken = kept.Values.Select(k => k.Text).ToList();
        for (var slot = 0; slot < SLOTS; slot++)
        {
            if (slot >= wanted.Count) { days[slot] = -1; texts[slot] = -1; ids[slot] = -1; continue; }
            var day = wanted[slot];
            days[slot] = day;
            if (kept.TryGetValue(day, out var k)) { texts[slot] = k.Text; ids[slot] = k.Id; continue; }
            var textId = NextTextId(d.specialOfferNotificationsTextLastId, taken, range);
            d.specialOfferNotificationsTextLastId = textId;
            taken.Add(textId);
            texts[slot] = textId;
            ids[slot] = create(text(TextKey(textId)), TimeSpan.FromTicks(TimeOf(d.specialOfferNotificationsReadyDate, day) - now), true);
        }
        d.specialOfferNotificationsLastDay = first ? AHEAD_DAYS : f + AHEAD_DAYS;
        d.specialOfferNotificationsLastDate = now;
        return true;
    }

    /// <summary>The slot whose reminder falls on today's grid day (to withdraw while the game is open at 16:00), or -1.</summary>
    public static int TodaysSlot(PlayerController.PlayerData d, long now)
    {
        if (d.specialOfferNotificationsDay is not { } days) return -1;
        var f = DayDistance(d.specialOfferNotificationsReadyDate, now);
        if (TrustedClock.CalendarDaysBetween(d.specialOfferNotificationsReadyDate, now) != f) return -1;
        return Array.FindIndex(days, g => g == f);
    }

    private static T[] Sized<T>(ref T[] array, int length, T empty)
    {
        if (array is null || array.Length < length)
        {
            var old = array ?? [];
            array = [.. old, .. Enumerable.Repeat(empty, length - old.Length)];
        }
        return array;
    }
}
