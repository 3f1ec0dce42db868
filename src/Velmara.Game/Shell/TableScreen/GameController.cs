namespace Velmara.Game.Shell.TableScreen;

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

    /// <summary>The controller of the running main scene.</summary>
    public static GameController? game;

    /// <summary>The analytics component on the main table object.</summary>
    public static MyAnalytics? myAnalytics;

    /// <summary>The round state; written only by this controller.</summary>
    public static GameState currentGameState = GameState.Idle;

    /// <summary>A spin was requested and its round has not been released yet.</summary>
    public static bool startedSpin;

    /// <summary>The device reports internet reachability; re-polled every second.</summary>
    public static bool internetConnection;

    /// <summary>The network clock, copied every frame while online; keeps its last value offline.</summary>
    public static long nowTicks;

    public static bool activeBtnPlay;
    public static bool activeBtnChips;
    public static bool activeBtnRebet;
    public static bool activeBtnUndo;
    public static bool activeBtnClear;
    public static bool activeBtnDouble;
    public static bool activeBtnStrategies;

    /// <summary>Seconds of the screen's move back from the wheel to the layout.</summary>
    public const float MAIN_DURATION_2 = 0.75f;

    /// <summary>The current evaluation runs fast (a tap during the resolution, or quick spin).</summary>
    public static bool fastEvaluation;

    /// <summary>Raised by the layout when its resolution starts; fast evaluation can begin only then.</summary>
    public static bool enabledFastEvaluation;

    /// <summary>Quick spin has already asked the wheel to stop in this round.</summary>
    public static bool fastRoulette;

    /// <summary>Quick spin was just switched off; read and cleared by the wheel.</summary>
    public static bool quickSpinNormalFlag;

    /// <summary>Written by the strategies: from the evaluation of a strategy spin until the run goes on.</summary>
    public static bool strategyEndFlag;

    /// <summary>True exactly while the wheel spins.</summary>
    public static bool IsRouletteSpins() => currentGameState == GameState.RouletteSpins;

    /// <summary>Puts every published static back to its value before the first main scene (a new run of the app).</summary>
    internal static void ResetStatics()
    {
        game = null;
        myAnalytics = null;
        currentGameState = GameState.Idle;
        startedSpin = false;
        internetConnection = false;
        nowTicks = 0;
        activeBtnPlay = activeBtnChips = activeBtnRebet = activeBtnUndo = false;
        activeBtnClear = activeBtnDouble = activeBtnStrategies = false;
        fastEvaluation = enabledFastEvaluation = fastRoulette = quickSpinNormalFlag = false;
        strategyEndFlag = false;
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
