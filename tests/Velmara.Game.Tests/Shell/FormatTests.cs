/*
 * Pins the exact text that Format produces for money, clock times and countdowns. The time cases
 * cover a number of seconds, the span between two tick values, the same span with day words from
 * the localization tables, and a target time measured against a clock. In each of them a time that
 * has run out reads 0:00, not a negative value.
 */
namespace Velmara.Game.Tests.Shell;

public sealed class FormatTests
{
    /// <summary>
    /// Constants, because attribute arguments such as those of InlineData must be known at compile
    /// time.
    /// </summary>
    private const long Second = TimeSpan.TicksPerSecond;
    private const long Minute = TimeSpan.TicksPerMinute;
    private const long Hour = TimeSpan.TicksPerHour;
    private const long Day = TimeSpan.TicksPerDay;


    /// <summary>
    /// The minus sign is not counted as a digit, so -999 gets no comma. long.MinValue has no
    /// positive counterpart in a long, so code that simply negates the number fails that row.
    /// </summary>
    [Theory]
    [InlineData(0L, false, "0")]
    [InlineData(100L, false, "100")]
    [InlineData(999L, true, "999 $")]
    [InlineData(1000L, false, "1,000")]
    [InlineData(-1000L, false, "-1,000")]
    [InlineData(-999L, false, "-999")]
    [InlineData(1234567L, false, "1,234,567")]
    [InlineData(100000L, true, "100,000 $")]
    [InlineData(long.MaxValue, false, "9,223,372,036,854,775,807")]
    [InlineData(long.MinValue, false, "-9,223,372,036,854,775,808")]
    public void Money_groups_digits_by_three(long number, bool dollar, string expected) =>
        Assert.Equal(expected, Format.GetFormattedMoney(number, dollar));

    [Fact]
    public void Money_without_the_flag_has_no_dollar_sign() =>
        Assert.Equal("5,000", Format.GetFormattedMoney(5000));

    /// <summary>
    /// Fractions are cut, not rounded: 125.7 becomes 125, which is 2:05. Minutes run past 59
    /// without an hour part, so 4500 gives 75:00.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2:05")]
    [InlineData(4500f, "75:00")]
    [InlineData(59.99f, "0:59")]
    [InlineData(0f, "0:00")]
    [InlineData(-5f, "0:00")]
    [InlineData(-65f, "0:00")]
    public void Seconds_show_as_minutes_and_seconds(float seconds, string expected) =>
        Assert.Equal(expected, Format.GetFormattedTime(seconds));

    /// <summary>
    /// One day and two hours make 26 hours. The hour part appears only from a full hour on, and the
    /// leading part is not padded.
    /// </summary>
    [Theory]
    [InlineData(1 * Day + 2 * Hour + 3 * Minute + 4 * Second, "26:03:04")]
    [InlineData(59 * Minute + 59 * Second, "59:59")]
    [InlineData(1 * Hour, "1:00:00")]
    [InlineData(5 * Second, "0:05")]
    [InlineData(-10 * Minute, "0:00")]
    [InlineData(-2 * Day, "0:00")]
    public void A_span_folds_days_into_hours(long span, string expected)
    {
        var t2 = 638_000_000_000_000_000L;
        Assert.Equal(expected, Format.GetFormattedTime(t2 + span, t2));
    }

    /// <summary>
    /// Each value is raised to zero before the subtraction. Otherwise the first case would span
    /// seven days and five seconds and read 168:00:05.
    /// </summary>
    [Fact]
    public void Negative_tick_values_count_as_zero()
    {
        Assert.Equal("0:05", Format.GetFormattedTime(5 * Second, -7 * Day));
        Assert.Equal("0:00", Format.GetFormattedTime(-5 * Second, 0));
    }

    /// <summary>
    /// From one day on, the hours are shown even when zero, and exactly one day takes the singular
    /// word. Below a day the text has no day word.
    /// </summary>
    [Theory]
    [InlineData("en", 2 * Day + 3 * Hour + 4 * Minute + 5 * Second, "2 days 3:04:05")]
    [InlineData("en", 1 * Day + 5 * Second, "1 day 0:00:05")]
    [InlineData("en", 1 * Day, "1 day 0:00:00")]
    [InlineData("en", 3 * Hour + 4 * Minute + 5 * Second, "3:04:05")]
    [InlineData("en", 4 * Minute + 5 * Second, "4:05")]
    [InlineData("en", -1 * Day, "0:00")]
    [InlineData("de", 2 * Day, "2 Tage 0:00:00")]
    [InlineData("de", 1 * Day + 10 * Minute, "1 Tag 0:10:00")]
    [InlineData("pt-BR", 3 * Day, "3 dias 0:00:00")]
    [InlineData("fr", 1 * Day, "1 jour 0:00:00")]
    [InlineData("it", 4 * Day, "4 giorni 0:00:00")]
    public void A_span_with_days_names_them_in_the_current_language(string language, long span, string expected)
    {
        using var run = new GameHarness();
        GameSetup.LoadTexts(run.Runtime);
        run.Runtime.Localization.SetLanguage(language);
        var t2 = 638_000_000_000_000_000L;
        Assert.Equal(expected, Format.GetFormattedTime2(t2 + span, t2, run.Runtime.Localization));
    }

    /// <summary>
    /// Unlike the overload with two tick values, this one drops whole hours: 2:03:07 ahead reads
    /// 3:07.
    /// </summary>
    [Fact]
    public void The_countdown_from_now_shows_only_minutes_and_seconds_components()
    {
        var clock = new TestClock();
        var now = clock.NowLocalTicks;
        Assert.Equal("3:07", Format.GetFormattedTime(now + 2 * Hour + 3 * Minute + 7 * Second, clock));
        Assert.Equal("0:00", Format.GetFormattedTime(now - 30 * Second, clock));
    }

    /// <summary>
    /// Walks the game's own language list, so a language added there is checked too; the failure
    /// message names the one that lacks a key.
    /// </summary>
    [Fact]
    public void Every_language_has_the_day_words()
    {
        using var run = new GameHarness();
        GameSetup.LoadTexts(run.Runtime);
        foreach (var language in GameSetup.Languages)
        {
            var table = run.Runtime.Localization.Table(language);
            Assert.NotNull(table);
            Assert.True(table.ContainsKey("days_one") && table.ContainsKey("days"), language);
        }
    }
}
