using Velmara.Engine.Localization;
namespace Velmara.Game.Shell;

/// <summary>Texts of chip amounts and countdowns.</summary>
public static class Format
{
    /// <summary>The amount with "," between groups of three digits and a leading "-" when negative.</summary>
    public static string GetFormattedMoney(long number) => GetFormattedMoney(number, false);

    /// <summary>As <see cref="GetFormattedMoney(long)"/>, with " $" behind when <paramref name="dollar"/> is true.</summary>
    public static string GetFormattedMoney(long number, bool dollar)
    {
        // The magnitude is taken as unsigned so that the most negative amount has one too.
        var magnitude = number < 0 ? (ulong)(-(number + 1)) + 1 : (ulong)number;
        Span<char> buffer = stackalloc char[32];
        var at = buffer.Length;
        if (dollar)
        {
            buffer[--at] = '$';
            buffer[--at] = ' ';
        }
        var digits = 0;
        do
        {
            if (digits > 0 && digits % 3 == 0) buffer[--at] = ',';
            buffer[--at] = (char)('0' + (int)(magnitude % 10));
            magnitude /= 10;
            digits++;
        }
        while (magnitude > 0);
        if (number < 0) buffer[--at] = '-';
        return new string(buffer[at..]);
    }

    /// <summary>Seconds as M:SS; the minutes are not limited to 59, a negative part shows as 0.</summary>
    public static string GetFormattedTime(float seconds)
    {
        var minutes = (int)(seconds / 60f);
        var rest = (int)(seconds % 60f);
        return MinutesSeconds(Math.Max(minutes, 0), Math.Max(rest, 0));
    }

    /// <summary>The minutes and seconds from now on the device clock <paramref name="clock"/> to <paramref name="ticks"/>, as M:SS.</summary>
    public static string GetFormattedTime(long ticks, IClock clock)
    {
        var span = new TimeSpan(ticks - clock.NowLocalTicks);
        return MinutesSeconds(Math.Max(span.Minutes, 0), Math.Max(span.Seconds, 0));
    }

    /// <summary>
    /// The span <paramref name="t1"/> - <paramref name="t2"/> (negative tick values count as 0) as H:MM:SS
    /// with the whole days folded into the hours, or M:SS without whole hours; a negative span is 0:00.
    /// </summary>
    public static string GetFormattedTime(long t1, long t2)
    {
        var span = new TimeSpan(Math.Max(t1, 0) - Math.Max(t2, 0));
        var hours = span.Hours;
        if (span.Days > 0) hours += 24 * span.Days;
        var minutes = Math.Max(span.Minutes, 0);
        var seconds = Math.Max(span.Seconds, 0);
        return hours > 0
            ? $"{hours}:{minutes:00}:{seconds:00}"
            : MinutesSeconds(minutes, seconds);
    }

    /// <summary>
    /// As the two-time form, with the whole days in front ("2 days 3:04:05", "1 day 0:00:05"),
    /// the word for day or days in the current language of <paramref name="texts"/> (the key itself without tables).
    /// </summary>
    public static string GetFormattedTime2(long t1, long t2, LocalizationTables? texts)
    {
        var span = new TimeSpan(Math.Max(t1, 0) - Math.Max(t2, 0));
        var days = span.Days;
        var hours = span.Hours;
        var minutes = Math.Max(span.Minutes, 0);
        var seconds = Math.Max(span.Seconds, 0);
        if (days > 0)
        {
            var word = texts?.Get(RecordTextKeys.Days, days) ?? RecordTextKeys.Days;
            return $"{days} {word} {hours}:{minutes:00}:{seconds:00}";
        }
        return hours > 0
            ? $"{hours}:{minutes:00}:{seconds:00}"
            : MinutesSeconds(minutes, seconds);
    }

    private static string MinutesSeconds(int minutes, int seconds) =>
        RecentTimes.TryGet(minutes * 60L + seconds, out var text) ? text : RecentTimes.Keep(minutes * 60L + seconds, $"{minutes}:{seconds:00}");

    /// <summary>
    /// The last few M:SS texts made, by their seconds: countdowns refreshed several times a second show the same text
    /// until a second passes, and take it from here instead of making it again.
    /// </summary>
    private static class RecentTimes
    {
        private sealed record Entry(long Key, string Text);

        [KeepsAcrossRuns("the last formatted times, a cache of a pure function")]
        private static readonly Entry?[] Entries = new Entry?[8];

        public static bool TryGet(long key, out string text)
        {
            var e = Volatile.Read(ref Entries[key & 7]);
            text = e?.Key == key ? e.Text : "";
            return e?.Key == key;
        }

        public static string Keep(long key, string text)
        {
            Volatile.Write(ref Entries[key & 7], new Entry(key, text));
            return text;
        }
    }
}
