namespace Velmara.Game.Tests;

/// <summary>
/// Tests that cannot run beside others: those that change what the whole process shares (they set every static of
/// the game and the engine to an odd value and back), and those that count what a frame allocates. They run after
/// the other tests, one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
