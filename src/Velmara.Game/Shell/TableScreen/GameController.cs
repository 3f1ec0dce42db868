namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The table screen's controller on the main table object: the round state machine, the control
/// bars, the balance and bet read-outs, the move between layout and wheel, the table's input and
/// the bookkeeping of a round. One instance per main scene; it is the session's table and publishes
/// the round's state and flags in the session's round part, which every subsystem reads.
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

    /// <summary>Seconds of the screen's move back from the wheel to the layout.</summary>
    public const float MAIN_DURATION_2 = 0.75f;

    // ---- analytics ----------------------------------------------------------------------------

    private void TrackEvent(string name, string location, int value) => Round.Analytics?.TrackEvent(name, location, value);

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
