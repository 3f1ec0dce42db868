namespace Velmara.Game.Wheel;

/// <summary>The roulette wheel's spin phase and its timers, ms.</summary>
public sealed class WheelSpinState
{
    /// <summary>The phase of the spin under way (the one the last spin ended in while the wheel stands).</summary>
    public RouletteAnimationScript.RouletteSpinState Phase
    {
        get => RouletteAnimationScript.currentRouletteSpinState;
        set => RouletteAnimationScript.currentRouletteSpinState = value;
    }

    /// <summary>Countdown of the current phase for the first ball, ms.</summary>
    public float PhaseLeft { get => RouletteAnimationScript.rotationTime; set => RouletteAnimationScript.rotationTime = value; }

    /// <summary>The stop mark of the first ball's phase, ms: a stop asked for ends the first phase only once the countdown has run a sixth of it.</summary>
    public float StopMark { get => RouletteAnimationScript.rotationStopTime; set => RouletteAnimationScript.rotationStopTime = value; }

    /// <summary>Countdown of the current phase for the second ball, ms.</summary>
    public float PhaseLeft2 { get => RouletteAnimationScript.rotationTime2; set => RouletteAnimationScript.rotationTime2 = value; }

    public float StopMark2 { get => RouletteAnimationScript.rotationStopTime2; set => RouletteAnimationScript.rotationStopTime2 = value; }
}
