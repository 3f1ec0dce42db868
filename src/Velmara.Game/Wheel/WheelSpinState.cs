namespace Velmara.Game.Wheel;

/// <summary>The roulette wheel's spin phase and its timers, ms; one set for the run, kept by its session.</summary>
public sealed class WheelSpinState
{
    /// <summary>The phase of the spin under way (the one the last spin ended in while the wheel stands).</summary>
    public RouletteAnimationScript.RouletteSpinState Phase { get; set; } = RouletteAnimationScript.RouletteSpinState.StateMaxSpeeds;

    /// <summary>Countdown of the current phase for the first ball, ms.</summary>
    public float PhaseLeft { get; set; }

    /// <summary>The stop mark of the first ball's phase, ms: a stop asked for ends the first phase only once the countdown has run a sixth of it.</summary>
    public float StopMark { get; set; }

    /// <summary>Countdown of the current phase for the second ball, ms.</summary>
    public float PhaseLeft2 { get; set; }

    public float StopMark2 { get; set; }
}
