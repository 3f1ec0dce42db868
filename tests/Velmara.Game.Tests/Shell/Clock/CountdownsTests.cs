using static Velmara.Game.Tests.Shell.Record.RecordMembers;

namespace Velmara.Game.Tests.Shell.Clock;

/// <summary>
/// The clock set back (or a date set ahead and back) under every countdown of the game: each one is held to its own
/// span, counting from now, with one log line.
/// </summary>
public sealed class CountdownsTests
{
    private const long Second = TrustedClock.TicksPerSecond;
    private const long Hour = TrustedClock.TicksPerHour;
    private const long Year = 366 * TrustedClock.TicksPerDay;

    [Theory]
    // start, now, span, held start, held end
    [InlineData(100, 100, 10, 100, 110)]
    [InlineData(101, 100, 10, 101, 111)] // the game's own lead of up to a second stands
    [InlineData(20_000_001, 100, 10, 100, 110)]
    [InlineData(0, 100, 10, 0, 0)] // never dated
    [InlineData(5_000, 0, 10, 5_000, 5_010)] // no time: nothing moves
    public void A_start_later_than_now_counts_from_now_and_an_end_lies_at_most_its_span_ahead(long start, long now, long span, long heldStart, long heldEnd)
    {
        now *= Second;
        Assert.Equal(heldStart * Second, Countdowns.HeldStart(start * Second, now));
        Assert.Equal(heldEnd == 0 ? 0 : heldEnd * Second, Countdowns.HeldEnd(start == 0 ? 0 : (start + span) * Second, now, span * Second));
    }

    /// <summary>A returning player past the welcome offer and the tutorials, on a usable clock.</summary>
    private static RoundRig Rig(Action<PlayerController.PlayerData>? more = null)
    {
        var r = new RoundRig(d =>
        {
            d.tableOffersActive = true;
            d.tableWelcomeOffer = false;
            d.piggyBankTutorial = false;
            d.sounds = false;
            more?.Invoke(d);
        });
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable, 10));
        return r;
    }

    public static TheoryData<string, long, long> ClockMoves()
    {
        // member, its span when dated by its end (0: dated by its start), how far the clock goes back
        var rows = new TheoryData<string, long, long>();
        string[] starts =
        [
            "lastLuckySpinDate", "ticketLastDate[0]", "tableRewardedVideoLastDate", "rewardedVideoLastTime", "tableOfferUnderLimitLastDate",
            "dailyRewardLastDate", "retentionRewardLastDate", "specialOfferLastTimeSet", "crosspromoBtnShowedLastDate", "dodgerFirstStartDate",
            "crosspromo_showed_start_last_date", "crosspromo_showed_no_chips_last_time",
            "specialOfferNotificationsReadyDate", "specialOfferNotificationsLastDate",
        ];
        foreach (var member in starts)
        {
            rows.Add(member, 0, 5 * Hour);
            rows.Add(member, 0, Year);
        }
        rows.Add("tableNextSpecialOfferTicks", OfferSchedule.WAIT_AFTER_SPECIAL_OFFER_TICKS, 5 * Hour);
        rows.Add("tableNextSpecialOfferTicks", OfferSchedule.WAIT_AFTER_SPECIAL_OFFER_TICKS, 10 * Year);
        rows.Add("tableOfferUnderLimitCooldownTicks", OfferTimings.Default.UnderLimitCooldownTicks, 5 * Hour);
        return rows;
    }

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void A_countdown_dated_before_the_clock_went_back_runs_from_now_with_one_log_line(string member, long span, long back)
    {
        using var r = Rig();
        var device = member.StartsWith("crosspromo_showed", StringComparison.Ordinal);
        long Now() => device ? r.Harness.Session.Clock.DeviceNow : r.Harness.Session.Clock.Now;
        // Started 12 s ago, or ending its span less 12 s from now.
        Set(r.Data, member, Now() + span - 12 * Second);
        Assert.Contains(member, Countdowns.MemberNames);

        r.Harness.Session.Clock.TestOffsetTicks -= back;
        r.Host.Step(2);

        var ahead = (long)Get(r.Data, member) - Now();
        Assert.InRange(ahead, span - Second / 10, span);
        r.Host.RunFor(2);
        Assert.Single(r.Host.Log.Lines, l => l.Contains($"clock: {member} ", StringComparison.Ordinal));
    }

    /// <summary>The offers' reminders were planned on their first day; then the clock goes back a year.</summary>
    [Fact]
    public void Offer_reminders_started_before_the_clock_went_back_are_planned_again_within_a_week_of_now()
    {
        var d = new PlayerController.PlayerData();
        var started = new DateTime(2027, 6, 1, 10, 0, 0).Ticks;
        var planned = new List<TimeSpan>();
        int Create(string text, TimeSpan delay, bool multiline)
        {
            planned.Add(delay);
            return planned.Count;
        }
        Assert.True(Velmara.Game.DailyRewards.SpecialOfferReminders.Start(d, started));
        Assert.True(Velmara.Game.DailyRewards.SpecialOfferReminders.Refresh(d, started, k => k, (a, _) => a, Create, _ => { }));

        var now = started - Year;
        var log = new Velmara.Engine.Hosting.MemoryLog();
        Assert.True(Countdowns.HoldRecord(d, now, now, OfferTimings.Default, log));
        planned.Clear();
        var cancelled = new List<int>();
        Assert.True(Velmara.Game.DailyRewards.SpecialOfferReminders.Refresh(d, now, k => k, (a, _) => a, Create, cancelled.Add));

        Assert.Equal([1, 2, 3], cancelled.Order()); // the reminders of the old grid, a year on
        Assert.Equal(3, planned.Count);
        Assert.All(planned, delay => Assert.InRange(delay, TimeSpan.Zero, TimeSpan.FromDays(7)));
        Assert.Equal(2, log.Lines.Count(l => l.Contains("clock: specialOfferNotifications", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_countdown_started_within_its_span_keeps_its_time_when_the_clock_goes_forward()
    {
        using var r = Rig();
        var started = r.Harness.Session.Clock.Now - 2 * Hour;
        r.Data.tableRewardedVideoLastDate = started;
        r.Harness.Session.Clock.TestOffsetTicks += 5 * Hour;
        r.Host.RunFor(1);
        Assert.Equal(started, r.Data.tableRewardedVideoLastDate);
        Assert.DoesNotContain(r.Host.Log.Lines, l => l.Contains("clock: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_free_spin_bubble_keeps_its_ten_minutes_apart_when_the_clock_goes_back()
    {
        using var r = Rig();
        var spin = r.Table.GetComponent<Velmara.Game.LuckyWheel.FreeSpinScript>()!;
        Assert.True(r.Host.RunUntil(() => spin.showedBubble, 10));
        spin.CloseBubbleFreeLuckyWheel(true);
        r.Harness.Session.Clock.TestOffsetTicks -= 5 * Hour;
        r.Host.RunFor(1);

        // Ten minutes after the close, counted from the clock set back, the bubble comes again.
        r.Harness.Session.Clock.TestOffsetTicks += 10 * TrustedClock.TicksPerSecond * 60;
        Assert.True(r.Host.RunUntil(() => spin.showedBubble, 5));
        Assert.Single(r.Host.Log.Lines, l => l.Contains("clock: the free-spin bubble", StringComparison.Ordinal));
    }

    /// <summary>The hours of an H:MM:SS (or M:SS) time at the end of a text.</summary>
    private static double HoursOf(string text)
    {
        var time = text.Split(' ')[^1].Split(':').Select(int.Parse).ToArray();
        return time.Length == 3 ? time[0] + time[1] / 60.0 + time[2] / 3600.0 : time[0] / 60.0 + time[1] / 3600.0;
    }

    [Theory]
    [InlineData(5 * Hour)]
    [InlineData(Year)]
    public void The_lucky_wheel_countdown_never_reads_more_than_24_hours_after_the_clock_goes_back(long back)
    {
        using var r = Rig(d =>
        {
            // The cycle's free spin was taken just before the start (the test clock starts at 13:00 local time).
            d.basicLuckyWheelShowedAd = false;
            d.basicLuckyWheelStep = 1;
            d.lastLuckySpinDate = new DateTime(2026, 6, 1, 12, 59, 0).Ticks;
        });
        r.Data.lastLuckySpinDate = r.Harness.Session.Clock.Now - 12 * Second;
        r.Harness.Session.Clock.TestOffsetTicks -= back;
        r.Host.Step(2);

        r.Harness.TapUi("ingameBtnLuckyWheel");
        var wheel = r.Host.Find("luckyWheel").GetComponent<Velmara.Game.LuckyWheel.LuckyWheelController>()!;
        Assert.True(r.Host.RunUntil(() => wheel.countdownText!.Value.Length > 0, 5));
        var shown = wheel.countdownText!.Value;
        Assert.InRange(HoursOf(shown), 23.9, 24.0);
    }

    [Theory]
    [InlineData(5 * Hour)]
    [InlineData(Year)]
    public void The_video_button_bubble_never_reads_more_than_8_hours_after_the_clock_goes_back(long back)
    {
        using var r = Rig(d =>
        {
            // Five offers ran out untaken: the table shows the free-chips video button in their place.
            d.tableSpecialOfferId = 1;
            d.tableSpecialOfferGroupId = 2;
            d.tableSpecialOffersBeforeRVB = 5;
            d.tableSpecialOfferRewardedVideoActive = true;
        });
        r.Data.tableRewardedVideoLastDate = r.Harness.Session.Clock.Now - 12 * Second;
        r.Harness.Session.Clock.TestOffsetTicks -= back;

        var button = r.Host.Find("rewardedVideoTable").GetComponent<BtnRewardedVideoScript>()!;
        Assert.True(r.Host.RunUntil(() => button.btnRewardedVideoTimeValue!.Value.Length > 0, 10));
        Assert.InRange(HoursOf(button.btnRewardedVideoTimeValue!.Value), 7.9, 8.0);
    }
}
