using Velmara.Engine.Localization;

namespace Velmara.Game.Shell.Clock;

/// <summary>
/// The run's trusted time and what the clock component learned of the time server. "Now" is the network
/// clock: the table controller's copy when it has one, else the network clock itself once it holds a trusted
/// value; 0 when neither has a time. It is usable when the machine is online, the time server has answered and
/// the table has copied the answer. The device clock is asked only where a rule names it (the spacing of bubbles
/// and promotions, the day a reminder's night rule starts). Nothing the player can reach moves either clock.
/// </summary>
public sealed class SessionClock
{
    private readonly RoundState round;

    /// <param name="round">The table's round part: its copy of the network clock and what it saw of the connection.</param>
    public SessionClock(RoundState round) => this.round = round;

    /// <summary>The run's network clock component, the first one made; a later copy destroys itself.</summary>
    public NetworkTools? Network { get; set; }

    /// <summary>The network clock in ticks of local time; 0 until an answer has been accepted.</summary>
    public long NetworkTicks { get; set; }

    /// <summary>An answer has been accepted since the run started.</summary>
    public bool TimeSet { get; set; }

    /// <summary>Added to both clocks' answers; tests move time with it, nothing in the game sets it.</summary>
    internal long TestOffsetTicks { get; set; }

    /// <summary>The device clock; the record component hands over the game's own when it starts.</summary>
    public IClock Device { get; set; } = new SystemClock();

    /// <summary>The frame-rate meter of the run.</summary>
    public FPSMeter Fps { get; } = new();

    /// <summary>The game's text tables; the record component hands them over when it is created.</summary>
    public LocalizationTables? Texts { get; set; }

    /// <summary>The network clock's time in ticks of local time; 0 while it has none.</summary>
    public long Now
    {
        get
        {
            var ticks = round.ClockTicks > 0 ? round.ClockTicks
                : NetworkTicks > NetworkTools.MIN_TIME_TICKS ? NetworkTicks
                : 0;
            return ticks == 0 ? 0 : ticks + TestOffsetTicks;
        }
    }

    /// <summary>Online, with a time server answer the table has taken: timers may run and rewards may be dated.</summary>
    public bool IsUsable => round.Online && TimeSet && round.ClockTicks > 0;

    /// <summary>The device's local time in ticks.</summary>
    public long DeviceNow => Device.NowLocalTicks + TestOffsetTicks;
}
