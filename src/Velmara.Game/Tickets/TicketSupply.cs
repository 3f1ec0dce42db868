namespace Velmara.Game.Tickets;

/// <summary>What the Lucky row under the Lucky ticket offers.</summary>
public enum LuckyRow
{
    /// <summary>A Lucky ticket is held or prepaid: its scratch button.</summary>
    Scratch,

    /// <summary>None left and the run-out count below 3: a video gives one.</summary>
    WatchVideo,

    /// <summary>None left after the third run-out: the countdown stands alone.</summary>
    Nothing,
}

/// <summary>
/// Where tickets come from: the free Lucky ticket 24 hours after the last held one was used, a Lucky ticket
/// per video while the player has run out fewer than three times, prepaid tickets that the screen scratches
/// by itself, and the automatic scratch's zig-zag path.
/// </summary>
public static class TicketSupply
{
    public const int MaxRunOuts = 3;
    public const long FreeTicketDelayTicks = DelaysDefs.FREE_TICKET_DELAY_IN_HOURS * TrustedClock.TicksPerHour;

    public static LuckyRow Row(int held, int prepaid, int runOuts) =>
        held > 0 || prepaid > 0 ? LuckyRow.Scratch : runOuts < MaxRunOuts ? LuckyRow.WatchVideo : LuckyRow.Nothing;

    /// <summary>The number on a scratch button: the prepaid tickets when any wait, else the held ones when more than one; null for none.</summary>
    public static int? NumberLabel(int held, int prepaid) => prepaid >= 1 ? prepaid : held > 1 ? held : null;

    /// <summary>The free ticket's countdown runs while 24 hours have not passed since the last held Lucky ticket was used; without a time it does not run.</summary>
    public static bool CountdownRunning(long lastDate, long now) => now > 0 && now - FreeTicketDelayTicks < lastDate;

    /// <summary>
    /// The countdown's text: the caption, a blank and the time left (H:MM:SS, or M:SS under an hour); empty
    /// without a time. In the second after the last ticket was used the run-out "0:00" or "0:01" reads as nothing.
    /// </summary>
    public static string CountdownText(string caption, long lastDate, long now, bool justUsed)
    {
        if (now <= 0 || now - FreeTicketDelayTicks < 0) return "";
        var left = Format.GetFormattedTime(lastDate, now - FreeTicketDelayTicks);
        if (justUsed && left is "0:00" or "0:01") left = "";
        return caption + " " + left;
    }

    /// <summary>
    /// The automatic scratch's path over a surface of w x h: with o the row spacing and b = o − o / 10 the row
    /// step, ceil((h + h / 10) / b) points; point i lies at x = 0 (even i) or w (odd i) give or take o / 2,
    /// and at y = h − b·i give or take b / 2.
    /// </summary>
    public static Vector2[] AutoScratchPath(float w, float h, int o, IRandomSource random)
    {
        if (o <= 0) throw new ArgumentOutOfRangeException(nameof(o), "the row spacing must be positive");
        var b = o - o / 10;
        var n = (int)MathF.Ceiling((h + h / 10f) / b);
        n = Math.Max(n, 2);
        var path = new Vector2[n];
        var half = o / 2;
        for (var i = 0; i < n; i++)
        {
            var x = (i % 2 == 0 ? 0f : w) + random.Range(-half, half);
            var y = h - b * i + random.Range(-b / 2f, b / 2f);
            path[i] = new Vector2(x, y);
        }
        return path;
    }

    /// <summary>
    /// What an obtained ticket item gives, in one change of the record whether the tickets screen is open or
    /// not: one more ticket of its kind held; a Lucky ticket also makes the free ticket's countdown read as over
    /// (24 hours before <paramref name="now"/>), brings the video offer back (run-out count 0) and marks the
    /// video as seen. The player has now obtained an item.
    /// </summary>
    public static void GrantObtained(PlayerController.PlayerData d, int kind, long now)
    {
        d.dodgerPurchasedItem = true;
        d.ticketCount[kind] = (int)Math.Min(int.MaxValue, (long)Math.Max(0, d.ticketCount[kind]) + 1);
        if (kind != TicketDefs.LUCKY) return;
        d.ticketShowedAd[0] = true;
        d.ticketLastDate[0] = now - FreeTicketDelayTicks;
        d.ticketScratchState[0] = 0;
    }

    /// <summary>
    /// An automatic scratch is refused while a run of prepaid tickets waits for the other kind, while a first
    /// purchase bonus waits, and offline.
    /// </summary>
    public static bool AutoScratchAllowed(int kind, bool runArmed, int runKind, bool firstPurchaseBonusWaits, bool online) =>
        !(runArmed && kind != runKind) && !firstPurchaseBonusWaits && online;
}

/// <summary>
/// The free-ticket reminder's time: due when the ticket is ready, 24 hours from now, unless that falls in the
/// night (22:00 to 05:59); then at the first 06:00 after it. From the one clock, so it is never in the past.
/// </summary>
public static class TicketReminderRule
{
    public const int NightFromHour = 22;
    public const int MorningHour = 6;

    /// <summary>The delay from <paramref name="now"/> to the reminder.</summary>
    public static TimeSpan Delay(long now, long readyAfterTicks = TicketSupply.FreeTicketDelayTicks)
    {
        var due = now + readyAfterTicks;
        var hour = TrustedClock.HourOf(due);
        if (hour >= NightFromHour) due = TrustedClock.TodayAt(TrustedClock.AddDays(due, 1), MorningHour);
        else if (hour < MorningHour) due = TrustedClock.TodayAt(due, MorningHour);
        return TimeSpan.FromTicks(Math.Max(0, due - now));
    }
}
