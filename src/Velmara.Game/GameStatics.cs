namespace Velmara.Game;

/// <summary>
/// The game's components share their run state through statics (the published table state, the record,
/// the clock, the wheel's spin). <see cref="Reset"/> puts every one of them back to the value it has when
/// the app starts, so that a new run in the same process (a test, a restart) finds nothing of the last.
/// A static that outlives a run on purpose carries <see cref="Engine.KeepsAcrossRunsAttribute"/>.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        // The table controller's published state and the record.
        GameController.ResetStatics();
        PlayerController.ResetStatics();

        // The wheel: spin phase and its timers, ms.
        RouletteAnimationScript.currentRouletteSpinState = RouletteAnimationScript.RouletteSpinState.StateMaxSpeeds;
        RouletteAnimationScript.rotationTime = 0f;
        RouletteAnimationScript.rotationStopTime = 0f;
        RouletteAnimationScript.rotationTime2 = 0f;
        RouletteAnimationScript.rotationStopTime2 = 0f;

        LuckyWheels.LuckyWheelController.ResetStatics();
    }
}
