using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Shell.Record;

/// <summary>
/// A tutorial's rules hold only in a game that has its screens. This version has neither the first-run
/// tutorial's screens nor the piggy bank's; without them a pending tutorial would hold the table with nothing
/// to finish it (no chip before the tutorial's chip step, the balance put back to 5,000 at every start, a
/// piggy bank at its tutorial cap refusing every spin). So the game plays as if both were done, and the
/// record's <c>tutorial</c> and <c>piggyBankTutorial</c> stay as the file has them.
/// </summary>
public static class Tutorials
{
    /// <summary>The first-run tutorial's screens are part of the game.</summary>
    public static bool FirstRunScreens { get; internal set; }

    /// <summary>The piggy bank's tutorial screens are part of the game.</summary>
    public static bool PiggyBankScreens { get; internal set; }

    /// <summary>The first-run tutorial leads the game: its screens exist and the record has it unfinished.</summary>
    public static bool FirstRunPending(PlayerData d) => FirstRunScreens && d.tutorial;

    /// <summary>The piggy-bank tutorial's rules apply: its screens exist and the record has it pending.</summary>
    public static bool PiggyBankPending(PlayerData d) => PiggyBankScreens && d.piggyBankTutorial;

    /// <summary>Back to this version's screens (tests that stand in a screen set them).</summary>
    internal static void ResetStatics()
    {
        FirstRunScreens = false;
        PiggyBankScreens = false;
    }
}
