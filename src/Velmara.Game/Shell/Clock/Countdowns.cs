using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Shell.Clock;

/// <summary>
/// Holds every countdown of the game to its own span whatever the clock does. A countdown dated by its start counts
/// from now when that start lies later than now (the clock was set back since it was dated, or a date was edited);
/// one dated by its end ends at most its span after now. The record's dated members are held once a frame, right
/// after the table takes the clock, each with one log line and one save (the held value no longer lies ahead, so
/// the line is not repeated); a countdown kept outside the record asks <see cref="HeldStart"/> itself.
/// </summary>
public static class Countdowns
{
    /// <summary>
    /// How far ahead of now the game itself dates a countdown's start: a restarted free spin counts from a second on.
    /// Only a start further ahead was dated by a clock set back since.
    /// </summary>
    public const long LeadTicks = TrustedClock.TicksPerSecond;

    /// <summary>The start a countdown counts from at <paramref name="now"/>: one later than now counts from now; without a time nothing moves.</summary>
    public static long HeldStart(long start, long now) => now > 0 && start > now + LeadTicks ? now : start;

    /// <summary>The end of a countdown of <paramref name="span"/> at <paramref name="now"/>: at most the span after now.</summary>
    public static long HeldEnd(long end, long now, long span) => now > 0 && end > now + span + LeadTicks ? now + span : end;

    private enum Dated
    {
        /// <summary>By its start, on the network clock.</summary>
        Start,

        /// <summary>By its start, on the device clock.</summary>
        DeviceStart,

        /// <summary>By its end, on the network clock.</summary>
        End,
    }

    /// <param name="Span">The span of a countdown dated by its end.</param>
    /// <param name="Waiting">A value that is no date (it waits for something else); it stays.</param>
    private sealed record Member(string Name, Dated Dated, Func<PlayerData, long> Get, Action<PlayerData, long> Set,
        Func<OfferTimings, long>? Span = null, long? Waiting = null);

    /// <summary>The record's dated members that a countdown or a day count runs from.</summary>
    private static readonly Member[] Members =
    [
        new(nameof(PlayerData.lastLuckySpinDate), Dated.Start, d => d.lastLuckySpinDate, (d, v) => d.lastLuckySpinDate = v,
            Waiting: LuckyWheel.SpinAvailability.RestartWhenClockUsable),
        new($"{nameof(PlayerData.ticketLastDate)}[0]", Dated.Start, d => d.ticketLastDate[0], (d, v) => d.ticketLastDate[0] = v),
        new(nameof(PlayerData.tableRewardedVideoLastDate), Dated.Start, d => d.tableRewardedVideoLastDate, (d, v) => d.tableRewardedVideoLastDate = v),
        new(nameof(PlayerData.rewardedVideoLastTime), Dated.Start, d => d.rewardedVideoLastTime, (d, v) => d.rewardedVideoLastTime = v),
        new(nameof(PlayerData.tableNextSpecialOfferTicks), Dated.End, d => d.tableNextSpecialOfferTicks, (d, v) => d.tableNextSpecialOfferTicks = v,
            Span: _ => OfferSchedule.WAIT_AFTER_SPECIAL_OFFER_TICKS),
        new(nameof(PlayerData.tableOfferUnderLimitLastDate), Dated.Start, d => d.tableOfferUnderLimitLastDate, (d, v) => d.tableOfferUnderLimitLastDate = v),
        new(nameof(PlayerData.tableOfferUnderLimitCooldownTicks), Dated.End, d => d.tableOfferUnderLimitCooldownTicks,
            (d, v) => d.tableOfferUnderLimitCooldownTicks = v, Span: t => t.UnderLimitCooldownTicks),
        new(nameof(PlayerData.dailyRewardLastDate), Dated.Start, d => d.dailyRewardLastDate, (d, v) => d.dailyRewardLastDate = v),
        new(nameof(PlayerData.retentionRewardLastDate), Dated.Start, d => d.retentionRewardLastDate, (d, v) => d.retentionRewardLastDate = v),
        new(nameof(PlayerData.specialOfferLastTimeSet), Dated.Start, d => d.specialOfferLastTimeSet, (d, v) => d.specialOfferLastTimeSet = v),
        // The offers' reminders count their grid days from the ready date: re-dated from now, the schedule is planned
        // anew as a first one, and its reminders on the old grid's days are cancelled then (their ids stay to be cancelled).
        new(nameof(PlayerData.specialOfferNotificationsReadyDate), Dated.Start, d => d.specialOfferNotificationsReadyDate, (d, v) =>
        {
            d.specialOfferNotificationsReadyDate = v;
            d.specialOfferNotificationsLastDay = -1;
            if (d.specialOfferNotificationsDay is { } days) Array.Fill(days, -1L);
        }),
        new(nameof(PlayerData.specialOfferNotificationsLastDate), Dated.Start, d => d.specialOfferNotificationsLastDate,
            (d, v) => d.specialOfferNotificationsLastDate = v),
        new(nameof(PlayerData.crosspromoBtnShowedLastDate), Dated.Start, d => d.crosspromoBtnShowedLastDate, (d, v) => d.crosspromoBtnShowedLastDate = v),
        new(nameof(PlayerData.dodgerFirstStartDate), Dated.Start, d => d.dodgerFirstStartDate, (d, v) => d.dodgerFirstStartDate = v),
        new(nameof(PlayerData.crosspromo_showed_start_last_date), Dated.DeviceStart, d => d.crosspromo_showed_start_last_date,
            (d, v) => d.crosspromo_showed_start_last_date = v),
        new(nameof(PlayerData.crosspromo_showed_no_chips_last_time), Dated.DeviceStart, d => d.crosspromo_showed_no_chips_last_time,
            (d, v) => d.crosspromo_showed_no_chips_last_time = v),
    ];

    /// <summary>The names of the record members held here.</summary>
    public static IEnumerable<string> MemberNames => Members.Select(m => m.Name);

    /// <summary>
    /// Holds the record's dated members at the network clock's <paramref name="now"/> (0: no time, those stay) and the
    /// device's <paramref name="deviceNow"/>, logging each one moved. True when the record changed (a save is due).
    /// </summary>
    public static bool HoldRecord(PlayerData d, long now, long deviceNow, in OfferTimings timings, ILog log)
    {
        var changed = false;
        foreach (var m in Members)
        {
            var value = m.Get(d);
            if (value == 0 || value == m.Waiting) continue;
            var clock = m.Dated == Dated.DeviceStart ? deviceNow : now;
            var span = m.Span?.Invoke(timings) ?? 0;
            var held = m.Dated == Dated.End ? HeldEnd(value, clock, span) : HeldStart(value, clock);
            if (held == value) continue;
            m.Set(d, held);
            changed = true;
            log.Warn(m.Dated == Dated.End
                ? $"clock: {m.Name} ended {Hours(value - clock)} from now, beyond its {Hours(span)}; it ends {Hours(span)} from now"
                : $"clock: {m.Name} was dated {Hours(value - clock)} after now (the clock was set back); its countdown runs from now");
        }
        return changed;
    }

    /// <summary>A span for the log: seconds under a minute, minutes under an hour, else hours, with one decimal.</summary>
    public static string Hours(long ticks)
    {
        var (unit, name) = ticks < 60 * TrustedClock.TicksPerSecond ? (TrustedClock.TicksPerSecond, "s")
            : ticks < TrustedClock.TicksPerHour ? (60 * TrustedClock.TicksPerSecond, "min")
            : (TrustedClock.TicksPerHour, "h");
        return string.Create(CultureInfo.InvariantCulture, $"{ticks / (double)unit:0.#} {name}");
    }
}
