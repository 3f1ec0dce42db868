namespace Velmara.Game;

/// <summary>
/// The game's components share their run state through the run's <see cref="GameSession"/>. <see cref="Reset"/>
/// puts any static still holding run state back to the value it has when
/// the app starts, so that a new run in the same process (a test, a restart) finds nothing of the last.
/// A static that outlives a run on purpose carries <see cref="Engine.KeepsAcrossRunsAttribute"/>.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
    }
}
