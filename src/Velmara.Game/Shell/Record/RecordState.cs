using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Shell.Record;

/// <summary>
/// The run's player record: the data, its one writer of the money and the save requests. The record
/// component reads the save file into it when it starts and writes the requests to the file; the record
/// lives as long as the run, so the intro's record is the main scene's. A new run starts from a new one
/// and knows only what the save file holds.
/// </summary>
public sealed class RecordState
{
    public RecordState() => Wallet = new Wallet(() => Data, Save);

    /// <summary>The live record every component reads and writes field by field.</summary>
    public PlayerData Data { get; set; } = new();

    /// <summary>The one writer of the live record's balance, bet and session result.</summary>
    public Wallet Wallet { get; }

    /// <summary>A save was requested and is not yet written.</summary>
    public bool SaveRequested { get; set; }

    /// <summary>The save file of the running game, known once a record component exists.</summary>
    internal RecordFile? File { get; set; }

    // Frame time before which a save whose write failed is not asked for again.
    private double retryAt;

    /// <summary>Which tutorials have their screens in this game.</summary>
    public TutorialScreens Tutorials { get; } = new();

    /// <summary>Asks for a save; the record component writes the file in its next per-frame step.</summary>
    public void Save() => SaveRequested = true;

    /// <summary>
    /// Waits until the background writer has written every save handed to it (the host calls this before
    /// it reads the file, and a scene change before the next record component reads it). A write that
    /// failed raises the save request again, to be tried <see cref="PlayerController.SAVE_RETRY_DELAY"/> later.
    /// </summary>
    public void WaitForWrites(double now = double.NegativeInfinity)
    {
        if (File is null) return;
        File.WaitForWrites();
        TakeFailedWrite(now);
    }

    /// <summary>Lets the writes already handed to the writer finish, and nothing more (the run ends).</summary>
    internal void FinishWrites() => File?.WaitForWrites();

    private void TakeFailedWrite(double now)
    {
        if (File is null || !File.TakeFailedWrite()) return;
        SaveRequested = true;
        retryAt = Math.Max(retryAt, now + PlayerController.SAVE_RETRY_DELAY);
    }

    /// <summary>
    /// The record component's step at frame time <paramref name="now"/>: a pending request is encoded once and
    /// handed to the background writer, unless a failed write waits for its retry.
    /// </summary>
    internal void WriteRequested(double now)
    {
        TakeFailedWrite(now);
        if (!SaveRequested || now < retryAt) return;
        SaveRequested = false;
        if (File is not null && File.RequestWrite(Data)) return;
        // Nothing could be handed to the writer (logged): the request stays and is tried again a little later.
        SaveRequested = true;
        retryAt = now + PlayerController.SAVE_RETRY_DELAY;
    }

    /// <summary>The quit's last write: a pending request is written and waited for. False when changes stay unwritten.</summary>
    internal bool WriteLast()
    {
        if (File is null) return true;
        if (SaveRequested && File.RequestWrite(Data)) SaveRequested = false;
        File.WaitForWrites();
        if (File.TakeFailedWrite()) SaveRequested = true;
        return !SaveRequested;
    }

    /// <summary>
    /// Reads the save file into <see cref="Data"/>. False when there is no file, or when it could
    /// not be read: such a file is set aside and <see cref="Data"/> is left as it was.
    /// </summary>
    public bool Load()
    {
        if (File is null || !File.TryLoad(out var loaded)) return false;
        Data = loaded;
        return true;
    }

    /// <summary>Writes <see cref="Data"/> to the save file and waits for it, replacing the old one only once the new one is complete.</summary>
    public bool SaveData() => File is not null && File.Write(Data);

    /// <summary>
    /// Puts the game values (money, selected chip, both saved layouts, results, all-in) back to those
    /// of a new record; settings, statistics, tutorial and feature states stay. Requests no save.
    /// </summary>
    public void ResetGameValues()
    {
        Wallet.ResetForTutorial();
        Data.insertResetValues(new PlayerData());
    }

    // ---- statistics of the current table kind (PlayerController's counters), each with one save request ----

    /// <inheritdoc cref="PlayerController.AddNumberToStatistics"/>
    public void AddNumberToStatistics(int n) => Saved(PlayerController.AddNumberToStatistics(Data, n));

    /// <inheritdoc cref="PlayerController.AddNumberToAllTimeStatistics"/>
    public void AddNumberToAllTimeStatistics(int n) => Saved(PlayerController.AddNumberToAllTimeStatistics(Data, n));

    public void AddEarnedToStatistics(long value)
    {
        PlayerController.AddEarnedToStatistics(Data, value);
        Save();
    }

    public void AddLostToStatistics(long value)
    {
        PlayerController.AddLostToStatistics(Data, value);
        Save();
    }

    public void AddWinToStatistics()
    {
        PlayerController.AddWinToStatistics(Data);
        Save();
    }

    public void AddLoseToStatistics()
    {
        PlayerController.AddLoseToStatistics(Data);
        Save();
    }

    /// <summary>The highest win of one spin, all time and this start, rises to <paramref name="value"/> when that is greater.</summary>
    public void AddHighestWinToStatistics(long value)
    {
        PlayerController.AddHighestWinToStatistics(Data, value);
        Save();
    }

    /// <summary>The highest balance seen, all time and this start, rises to <paramref name="value"/> when that is greater.</summary>
    public void AddHighestTotalToStatistics(long value)
    {
        PlayerController.RaiseHighestTotal(Data, value);
        Save();
    }

    /// <inheritdoc cref="PlayerController.AddChipsToPiggyBank"/>
    public void AddChipsToPiggyBank(long value)
    {
        PlayerController.AddChipsToPiggyBank(Data, Tutorials.PiggyBankPending(Data), value);
        Save();
    }

    // A count that changed the record asks for its save (a number the table kind does not have changes nothing).
    private void Saved(bool changed)
    {
        if (changed) Save();
    }
}

/// <summary>
/// A tutorial's rules hold only in a game that has its screens. Without them a pending tutorial would hold the
/// table with nothing to finish it (no chip before the tutorial's chip step, the balance put back to 5,000 at every
/// start, a piggy bank at its tutorial cap refusing every spin). So a run whose scenes lack a tutorial's screens
/// plays as if it were done, and the record's <c>tutorial</c> and <c>piggyBankTutorial</c> stay as the file has them.
/// The main scene carries the first-run tutorial's screen and the piggy bank's; each says so when it is set up.
/// </summary>
public sealed class TutorialScreens
{
    /// <summary>The first-run tutorial's screens are part of the game.</summary>
    public bool FirstRunScreens { get; set; }

    /// <summary>The piggy bank's tutorial screens are part of the game.</summary>
    public bool PiggyBankScreens { get; set; }

    /// <summary>The first-run tutorial leads the game: its screens exist and the record has it unfinished.</summary>
    public bool FirstRunPending(PlayerData d) => FirstRunScreens && d.tutorial;

    /// <summary>The piggy-bank tutorial's rules apply: its screens exist and the record has it pending.</summary>
    public bool PiggyBankPending(PlayerData d) => PiggyBankScreens && d.piggyBankTutorial;
}
