namespace Velmara.Game.Tests.Tickets;

public sealed class TicketSupplyTests
{
    private const long Hour = TrustedClock.TicksPerHour;
    private static readonly long Noon = new DateTime(2026, 3, 10, 12, 0, 0).Ticks;

    [Theory]
    [InlineData(1, 0, 0, LuckyRow.Scratch)]
    [InlineData(0, 2, 3, LuckyRow.Scratch)] // prepaid tickets count for the row
    [InlineData(0, 0, 0, LuckyRow.WatchVideo)]
    [InlineData(0, 0, 2, LuckyRow.WatchVideo)]
    [InlineData(0, 0, 3, LuckyRow.Nothing)] // after the third run-out no video is offered
    public void TheLuckyRowFollowsTheHeldPrepaidAndRunOutCounts(int held, int prepaid, int runOuts, LuckyRow row) =>
        Assert.Equal(row, TicketSupply.Row(held, prepaid, runOuts));

    [Theory]
    [InlineData(1, 0, null)]
    [InlineData(3, 0, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 0, null)]
    public void TheScratchButtonsNumber(int held, int prepaid, int? number) => Assert.Equal(number, TicketSupply.NumberLabel(held, prepaid));

    [Theory]
    [InlineData(0, true)]
    [InlineData(23, true)]
    [InlineData(24, false)] // exactly 24 hours later the ticket is free
    [InlineData(30, false)]
    public void TheFreeTicketCountdownRuns24Hours(int hoursLater, bool running) =>
        Assert.Equal(running, TicketSupply.CountdownRunning(Noon, Noon + hoursLater * Hour));

    [Fact]
    public void WithoutATimeTheCountdownDoesNotRunAndReadsNothing()
    {
        Assert.False(TicketSupply.CountdownRunning(Noon, 0));
        Assert.Equal("", TicketSupply.CountdownText("Free ticket in", Noon, 0, false));
    }

    [Theory]
    [InlineData(0L, false, "Free in 24:00:00")]
    [InlineData(10_000_000L, false, "Free in 23:59:59")]
    [InlineData(24 * Hour - 30 * 10_000_000L, false, "Free in 0:30")]
    [InlineData(25 * Hour, false, "Free in 0:00")]
    [InlineData(25 * Hour, true, "Free in ")] // the second after the last ticket was used
    public void TheCountdownText(long since, bool justUsed, string text) =>
        Assert.Equal(text, TicketSupply.CountdownText("Free in", Noon, Noon + since, justUsed));

    [Theory]
    [InlineData(20, 200f, 13)] // step 18: ceil(220 / 18)
    [InlineData(44, 226f, 7)]
    [InlineData(1000, 100f, 2)] // never fewer than two points
    public void TheAutomaticPathZigZagsDownTheSurface(int offset, float height, int points)
    {
        var path = TicketSupply.AutoScratchPath(300f, height, offset, new SeededRandom(4));
        Assert.Equal(points, path.Length);
        var b = offset - offset / 10;
        for (var i = 0; i < path.Length; i++)
        {
            Assert.InRange(path[i].X, (i % 2 == 0 ? 0 : 300) - offset / 2, (i % 2 == 0 ? 0 : 300) + offset / 2);
            Assert.InRange(path[i].Y, height - b * i - b / 2f, height - b * i + b / 2f);
        }
    }

    [Theory]
    [InlineData(1, false, -1, false, true, true)]
    [InlineData(0, true, 1, false, true, false)] // the armed run scratches the Royal tickets first
    [InlineData(1, true, 1, false, true, true)]
    [InlineData(1, false, -1, true, true, false)] // a first purchase bonus waits
    [InlineData(1, false, -1, false, false, false)] // offline
    public void TheAutomaticScratchsGates(int kind, bool armed, int runKind, bool bonus, bool online, bool allowed) =>
        Assert.Equal(allowed, TicketSupply.AutoScratchAllowed(kind, armed, runKind, bonus, online));

    [Theory]
    [InlineData(14, 0, 24)]
    [InlineData(21, 30, 24)] // ready at 21:30: in the day
    [InlineData(22, 30, 31.5)] // ready at 22:30 tomorrow: at 06:00 the day after, never before it is ready
    [InlineData(23, 59, 30.0167)]
    [InlineData(0, 0, 30)]
    [InlineData(3, 0, 27)] // ready at 03:00: at 06:00 that morning
    [InlineData(5, 59, 24.0167)]
    [InlineData(6, 0, 24)]
    public void TheReminderWaitsForTheMorningAfterANightTime(int hour, int minute, double hours)
    {
        var now = new DateTime(2026, 12, 31, hour, minute, 0).Ticks; // across the turn of a year
        Assert.Equal(hours, TicketReminderRule.Delay(now).TotalHours, 3);
    }

    [Theory]
    [InlineData(1.78f, 1f, 0f)]
    [InlineData(1.9f, 0.85f, -15f)] // each bound already takes the next row
    [InlineData(2.09f, 0.85f, -15f)]
    [InlineData(2.1f, 0.8f, -15f)]
    [InlineData(2.16f, 0.8f, -15f)]
    public void WideScreensShrinkTheTicketsAndLowerThem(float aspect, float scale, float shift)
    {
        Assert.Equal(scale, TicketMenu.TicketScale(TicketDefs.ROYAL, aspect));
        Assert.Equal(shift, TicketMenu.TicketsShiftY(aspect));
    }

    [Theory]
    // aspect, the hint's, the buttons' and the countdown's middles
    [InlineData(16f / 9f, -199f, -274f, -328f)] // the Lucky column sets the buttons' line
    [InlineData(2.16f, -181f, -249.4f, -296.8f)] // smaller tickets: the whole column rises with them
    public void TheLinesUnderTheTicketsFollowTheTicketsLowerEdges(float aspect, float hint, float buttons, float countdown)
    {
        var c = TicketColumn.For(aspect);
        Assert.Equal((hint, buttons, countdown), (MathF.Round(c.HintY, 1), MathF.Round(c.ButtonsY, 1), MathF.Round(c.CountdownY, 1)));
    }
}
