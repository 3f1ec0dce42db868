namespace Velmara.Game.Wheel;

/// <summary>The roulette wheel's spin phase and its timers, ms.</summary>
public sealed class WheelSpinState
{
}
