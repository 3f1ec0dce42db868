using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Shell.Record;

/// <summary>The run's player record: the data, its one writer of the money and the save requests.</summary>
public sealed class RecordState
{
    /// <summary>The live record every component reads and writes field by field.</summary>
    public PlayerData Data
    {
        get => PlayerController.Data;
        set => PlayerController.Data = value;
    }

    /// <summary>The one writer of the live record's balance, bet and session result.</summary>
    public Wallet Wallet => PlayerController.Wallet;

    /// <summary>A save was requested and is not yet written.</summary>
    public bool SaveRequested
    {
        get => PlayerController.saveFlag;
        set => PlayerController.saveFlag = value;
    }

    /// <summary>The save file of the running game, known once a record component exists.</summary>
    internal RecordFile? File => PlayerController.file;

    /// <summary>Which tutorials have their screens in this game.</summary>
    public TutorialScreens Tutorials { get; } = new();

    /// <summary>Asks for a save; the record component writes the file in its next per-frame step.</summary>
    public void Save() => PlayerController.Save();

    /// <summary>Waits until the background writer has written every save handed to it; a failed write asks for the save again.</summary>
    public void WaitForWrites(double now = double.NegativeInfinity) => PlayerController.WaitForWrites(now);

    /// <summary>Reads the save file into <see cref="Data"/>; false when there is none or it could not be read.</summary>
    public bool Load() => PlayerController.Load();

    /// <summary>Writes <see cref="Data"/> to the save file and waits for it.</summary>
    public bool SaveData() => PlayerController.SaveData();

    /// <summary>Puts the game values (money, selected chip, saved layouts, results, all-in) back to those of a new record.</summary>
    public void ResetGameValues() => PlayerController.resetPlayerData(true);

    // ---- statistics of the current table kind, each with one save request ----

    public void AddNumberToStatistics(int n) => PlayerController.AddNumberToStatistics(n);

    public void AddNumberToAllTimeStatistics(int n) => PlayerController.AddNumberToAllTimeStatistics(n);

    public void AddEarnedToStatistics(long value) => PlayerController.AddEarnedToStatistics(value);

    public void AddLostToStatistics(long value) => PlayerController.AddLostToStatistics(value);

    public void AddWinToStatistics() => PlayerController.AddWinToStatistics();

    public void AddLoseToStatistics() => PlayerController.AddLoseToStatistics();

    public void AddHighestWinToStatistics(long value) => PlayerController.AddHighestWinToStatistics(value);

    public void AddHighestTotalToStatistics(long value) => PlayerController.AddHighestTotalToStatistics(value);

    /// <summary>Puts the bank's share of the chips lost in a spin into the piggy bank, with one save request.</summary>
    public void AddChipsToPiggyBank(long value) => PlayerController.AddChipsToPiggyBank(value);
}

/// <summary>
/// A tutorial's rules hold only in a game that has its screens (see <see cref="Tutorials"/>). The main scene
/// carries the first-run tutorial's screen; a scene that builds the piggy bank's tutorial says so.
/// </summary>
public sealed class TutorialScreens
{
    /// <summary>The first-run tutorial's screens are part of the game.</summary>
    public bool FirstRunScreens
    {
        get => Tutorials.FirstRunScreens;
        set => Tutorials.FirstRunScreens = value;
    }

    /// <summary>The piggy bank's tutorial screens are part of the game.</summary>
    public bool PiggyBankScreens
    {
        get => Tutorials.PiggyBankScreens;
        set => Tutorials.PiggyBankScreens = value;
    }

    /// <summary>The first-run tutorial leads the game: its screens exist and the record has it unfinished.</summary>
    public bool FirstRunPending(PlayerData d) => FirstRunScreens && d.tutorial;

    /// <summary>The piggy-bank tutorial's rules apply: its screens exist and the record has it pending.</summary>
    public bool PiggyBankPending(PlayerData d) => PiggyBankScreens && d.piggyBankTutorial;
}
