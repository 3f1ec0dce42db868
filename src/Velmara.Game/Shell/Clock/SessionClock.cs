namespace Velmara.Game.Shell.Clock;

/// <summary>The run's trusted time and what the clock component learned of the time server.</summary>
public sealed class SessionClock
{
}
