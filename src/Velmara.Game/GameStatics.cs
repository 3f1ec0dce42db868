namespace Velmara.Game;

/// <summary>
/// The game's components share their run state through statics (the published table state, the record,
/// the clock). <see cref="Reset"/> puts every one of them back to the value it has when
/// the app starts, so that a new run in the same process (a test, a restart) finds nothing of the last.
/// A static that outlives a run on purpose carries <see cref="Engine.KeepsAcrossRunsAttribute"/>.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        // The table controller's published state, the clock and the record.
        GameController.ResetStatics();
        NetworkTools.ResetStatics();
        TrustedClock.TestOffsetTicks = 0;
        PlayerController.ResetStatics();
        NotificationsController.ResetStatics();

        // What the record component hands to the helpers when it starts: frame time, texts, device clock.
        FPSMeter.fps = PlayerController.TARGET_FRAME_RATE;
        FPSMeter.Time = null;
        StringExtensions.Tables = null;
        Format.Clock = new SystemClock();
    }
}
