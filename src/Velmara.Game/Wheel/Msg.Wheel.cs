namespace Velmara.Game;

/// <summary>Messages of the wheel, the result dialogs, the last-numbers strip and the bet resolution.</summary>
public static partial class Msg
{
    // ---- received by the wheel --------------------------------------------------------------

    /// <summary>A spin starts: the wheel turns and the ball is thrown.</summary>
    public const string InitAllRouletteParameters = "InitAllRouletteParameters";

    /// <summary>A tap while the wheel spins, or quick spin: the ball slows sooner.</summary>
    public const string StopRouletteRotation = "StopRouletteRotation";

    /// <summary>The table kind changed: the pockets of the other wheel.</summary>
    public const string InitRouletteParametersForSelectedTable = "InitRouletteParametersForSelectedTable";

    /// <summary>The winning-number badge has started its flight to the strip.</summary>
    public const string SetDialogWinningNumberAnimationEnded = "SetDialogWinningNumberAnimationEnded";

    // ---- received by the result dialogs -----------------------------------------------------

    /// <summary>The badge with the winning number (int, 37 = double zero) pops up over the wheel.</summary>
    public const string SetDialogWinningNumber = "SetDialogWinningNumber";

    /// <summary>The statistics button group is in place: the badge's flight target is taken.</summary>
    public const string SetDialogWinningNumberEndPos = "SetDialogWinningNumberEndPos";

    /// <summary>The win dialog with the amount (long).</summary>
    public const string SetDialogWin = "SetDialogWin";

    /// <summary>The lose dialog with the amount (long).</summary>
    public const string SetDialogLose = "SetDialogLose";

    public const string PunchStatisticsWinningNumberItem = "PunchStatisticsWinningNumberItem";
    public const string MinimizeStatisticsWinningNumberItem = "MinimizeStatisticsWinningNumberItem";

    // ---- received by the last-numbers strip -------------------------------------------------

    /// <summary>A winning number (int) enters the history and the strip.</summary>
    public const string AddLastNumber = "AddLastNumber";

    /// <summary>The strip is drawn again from the history of the current table kind.</summary>
    public const string ShowLastNumbers = "ShowLastNumbers";

    // ---- received by the layout's bet resolution ------------------------------------------

    /// <summary>The winning number (int) is known: the spin's result is stored for a restart.</summary>
    public const string TempResolve = "TempResolve";

    /// <summary>The screen is back on the layout: the bets are resolved.</summary>
    public const string Resolve = "Resolve";

    /// <summary>The positions covering the winning number (int) are marked and its highlight pulses.</summary>
    public const string SetWinningPositions = "SetWinningPositions";

    /// <summary>Two-ball mode: the second ball's positions are added.</summary>
    public const string SetWinningPositions2 = "SetWinningPositions2";

    /// <summary>The lost chips fly to the piggy bank.</summary>
    public const string MoveLostChips = "MoveLostChips";

    /// <summary>The top controls are shown: the chip flights' targets are placed.</summary>
    public const string SetWinAndLostChipsPosition = "SetWinAndLostChipsPosition";

    /// <summary>The table kind changed: the chip flights' targets are placed again.</summary>
    public const string InitWinAndLostPositionsForSelectedTable = "InitWinAndLostPositionsForSelectedTable";

    /// <summary>Every highlight of the layout goes off.</summary>
    public const string HideAllHighlights = "HideAllHighlights";

    // ---- sent by the bet resolution to other features ---------------------------------------

    /// <summary>The piggy bank shows its new value (bool).</summary>
    public const string SetPiggyBankValue = "SetPiggyBankValue";

    /// <summary>The piggy bank's reminder counter (bool: the bank was full before this spin).</summary>
    public const string CheckResetPiggyBankCounter = "CheckResetPiggyBankCounter";

    public const string SetPiggyBankNotificationPrepared = "SetPiggyBankNotificationPrepared";

    /// <summary>The piggy-bank button takes its active look when the bank holds chips.</summary>
    public const string SetIconPiggyBankActive = "SetIconPiggyBankActive";

    /// <summary>The chip selector hides (and shows again) the chip behind the all-in chip while the bar is dimmed.</summary>
    public const string HideChipBehindAllInChip = "HideChipBehindAllInChip";
    public const string ShowChipBehindAllInChip = "ShowChipBehindAllInChip";
}
