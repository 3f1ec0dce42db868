/*
 * Drives the PiggyBankReminder rule frame by frame without a scene. Tick takes a ReminderFrame and
 * the milliseconds passed, and returns true in the frame where the reminder should show. The rule
 * keeps its waits and counts between calls, so the order of OnStart, OnSpinStart, OnFilled and
 * OnDismissed in a test matters.
 */
namespace Velmara.Game.Tests.PiggyBank;

public sealed class PiggyBankReminderTests
{
    private const long Minute = 60 * TrustedClock.TicksPerSecond;

    /// <summary>
    /// The defaults describe a frame in which a reminder may show, so a test names just what
    /// differs. ReminderFrame takes its values in another order than this method.
    /// </summary>
    private static ReminderFrame Frame(bool full = true, bool ready = true, bool tutorial = false, bool shown = false,
        bool blocked = false, long now = 100 * Minute) => new(blocked, ready, full, tutorial, shown, now);

    /// <summary>Runs frames of 20 ms until the reminder shows or <paramref name="ms"/> have passed; the time it showed, or -1.</summary>
    private static float ShowsAfter(PiggyBankReminder r, ReminderFrame f, float ms = 5_000f)
    {
        // Starts at 20 because the first tick already counts as 20 ms passed. The result is
        // therefore never 0, and -1 cannot be mistaken for a time.
        for (var t = 20f; t <= ms; t += 20f)
            if (r.Tick(f, 20f)) return t;
        return -1f;
    }

    [Fact]
    public void The_tutorial_shows_half_a_second_of_ready_table_after_the_bank_fills()
    {
        var r = new PiggyBankReminder();
        r.OnStart(full: false);
        Assert.Equal(-1f, ShowsAfter(r, Frame(full: false, tutorial: true)));
        Assert.Equal(-1f, ShowsAfter(r, Frame(ready: false, tutorial: true)));
        // The five seconds spent on a table that was not ready count for nothing: it still takes
        // 25 frames of 20 ms, 500 ms in all.
        Assert.Equal(500f, ShowsAfter(r, Frame(tutorial: true)));
    }

    [Theory]
    // blocked, already shown
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Nothing_shows_while_blocked_or_already_up(bool blocked, bool shown)
    {
        var r = new PiggyBankReminder();
        Assert.Equal(-1f, ShowsAfter(r, Frame(tutorial: true, blocked: blocked, shown: shown)));
    }

    [Fact]
    public void After_a_start_with_a_full_bank_the_reminder_waits_two_spins()
    {
        var r = new PiggyBankReminder();
        r.OnStart(full: true);
        Assert.Equal(-1f, ShowsAfter(r, Frame()));
        r.OnSpinStart();
        Assert.Equal(-1f, ShowsAfter(r, Frame()));
        r.OnSpinStart();
        Assert.True(ShowsAfter(r, Frame()) > 0);
    }

    [Fact]
    public void Reminders_keep_five_minutes_apart_and_come_three_times_a_filling()
    {
        var r = new PiggyBankReminder();
        r.OnStart(full: false);
        var now = 100 * Minute;
        for (var i = 0; i < 3; i++)
        {
            Assert.True(ShowsAfter(r, Frame(now: now)) > 0, $"reminder {i + 1}");
            r.OnDismissed(now);
            // One tick short of five minutes still holds the reminder back; the next pass shows it
            // at exactly five.
            Assert.Equal(-1f, ShowsAfter(r, Frame(now: now + 5 * Minute - 1)));
            now += 5 * Minute;
        }
        Assert.Equal(-1f, ShowsAfter(r, Frame(now: now + 60 * Minute)));

        // The bank is broken and fills again: three more.
        Assert.Equal(-1f, ShowsAfter(r, Frame(full: false), 40f));
        r.OnFilled();
        Assert.True(ShowsAfter(r, Frame(now: now)) > 0);
    }

    [Fact]
    public void A_dismissal_dated_after_now_by_a_clock_set_back_keeps_only_its_five_minutes()
    {
        var r = new PiggyBankReminder();
        r.OnStart(full: false);
        var dismissed = 1000 * Minute;
        Assert.True(ShowsAfter(r, Frame(now: dismissed)) > 0);
        r.OnDismissed(dismissed);
        // The clock goes back five hours: the dismissal counts from now, once.
        var now = dismissed - 300 * Minute;
        // The dismissal at minute 1000 lies ahead of the new time, minute 700. Left there, it
        // would hold the reminder for 305 minutes. The first call moves it to now and returns
        // true; the second finds nothing to move, so the wait is not extended again.
        Assert.True(r.HoldToClock(now));
        Assert.False(r.HoldToClock(now));
        Assert.Equal(-1f, ShowsAfter(r, Frame(now: now + 5 * Minute - 1)));
        Assert.True(ShowsAfter(r, Frame(now: now + 5 * Minute)) > 0);
    }
}
