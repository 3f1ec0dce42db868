namespace Velmara.Game.Shell.TableScreen;

/// <summary>What the table publishes of its round: the state, the spin under way, the fast flags, the active buttons and the strategy flags.</summary>
public sealed class RoundState
{
}
