namespace Velmara.Game.LuckyWheel;

/// <summary>The lucky wheel's run state: its spin, the running paid runs and the basic prices.</summary>
public sealed class LuckyWheelState
{
}
