namespace Velmara.Game.Shell;

/// <summary>
/// The table screen's controller on the main table object: the round state machine, the control
/// bars, the balance and bet read-outs, the move between layout and wheel, the table's input and
/// the bookkeeping of a round. One instance per main scene; it publishes itself and the round's
/// flags as statics that every subsystem reads.
/// </summary>
public sealed partial class GameController : GameComponent, IScreenResizeHandler
{
    public enum GameState
    {
        Idle = 0,
        RouletteSpins = 1,
        Evaluation = 2,
        GameOver = 3,
        RateUs = 4,
    }

    public enum Control
    {
        Chips = 0,
        Rebet = 1,
        Undo = 2,
        Clear = 3,
        Double = 4,
        Play = 5,
        Strategies = 6,
    }

    public enum CanvasPosition
    {
        ClassicLayout = 0,
        FrenchLayout = 1,
        Roulette = 2,
    }

    public enum IconChip
    {
        Total = 0,
        Bet = 1,
    }

    /// <summary>What this table publishes of its round, in its run's session.</summary>
    public RoundState Round => Session.Round;

    // ---- published statics: one value for the whole run of the app --------------------------

    /// <summary>The analytics component on the main table object.</summary>
    public static MyAnalytics? myAnalytics;

    /// <summary>The device reports internet reachability; re-polled every second.</summary>
    public static bool internetConnection;

    /// <summary>The network clock, copied every frame while online; keeps its last value offline.</summary>
    public static long nowTicks;

    /// <summary>Seconds of the screen's move back from the wheel to the layout.</summary>
    public const float MAIN_DURATION_2 = 0.75f;

    /// <summary>Puts every published static back to its value before the first main scene (a new run of the app).</summary>
    internal static void ResetStatics()
    {
        myAnalytics = null;
        internetConnection = false;
        nowTicks = 0;
    }

    // ---- analytics forwarders ----------------------------------------------------------------

    public static void TrackEvent(string name, string location, int value) =>
        myAnalytics?.TrackEvent(name, location, value);

    public static void TrackCustomEvent(string name, string p1, string v1) =>
        myAnalytics?.TrackCustomEvent(name, p1, v1);

    public static void TrackCustomEvent(string name, string p1, string v1, string p2, string v2) =>
        myAnalytics?.TrackCustomEvent(name, p1, v1, p2, v2);

    public static void TrackCustomEvent(string name, string p1, string v1, string p2, string v2, string p3, string v3) =>
        myAnalytics?.TrackCustomEvent(name, p1, v1, p2, v2, p3, v3);

    public static void TrackCustomEvent(string name, string p1, string v1, string p2, string v2, string p3, string v3, string p4, string v4) =>
        myAnalytics?.TrackCustomEvent(name, p1, v1, p2, v2, p3, v3, p4, v4);

    // ---- save request ------------------------------------------------------------------------

    internal bool saveFlag;

    /// <summary>
    /// Raises the save flag; the frame step turns every request of a frame into one save. Once the app
    /// quits there is no next frame step: a request then goes to the record at once.
    /// </summary>
    public void SetSaveFlag()
    {
        saveFlag = true;
        if (Runtime.QuitRequested) PassSaveRequest();
    }

    private void PassSaveRequest()
    {
        if (!saveFlag) return;
        saveFlag = false;
        Session.Record.Save();
    }
}
