namespace Velmara.Game.Tests;

/// <summary>
/// Tests that change what the whole process shares: they set every static of the game and the engine to an odd
/// value and back. They run after the other tests, one at a time, so that no test beside them sees those values.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
