using Velmara.Engine.Messaging;

namespace Velmara.Game;

/// <summary>Messages of the wheel, the result dialogs, the last-numbers strip and the bet resolution.</summary>
public static partial class Msg
{
    // ---- received by the wheel --------------------------------------------------------------

    /// <summary>A spin starts: the wheel turns and the ball is thrown.</summary>
    public static readonly Message InitAllRouletteParameters = new("InitAllRouletteParameters");

    /// <summary>A tap while the wheel spins, or quick spin: the ball slows sooner.</summary>
    public static readonly Message StopRouletteRotation = new("StopRouletteRotation");

    /// <summary>The table kind changed: the pockets of the other wheel.</summary>
    public static readonly Message InitRouletteParametersForSelectedTable = new("InitRouletteParametersForSelectedTable");

    /// <summary>The winning-number badge has started its flight to the strip.</summary>
    public static readonly Message SetDialogWinningNumberAnimationEnded = new("SetDialogWinningNumberAnimationEnded");

    // ---- received by the result dialogs -----------------------------------------------------

    /// <summary>The badge with the winning number (int, 37 = double zero) pops up over the wheel.</summary>
    public static readonly Message<int> SetDialogWinningNumber = new("SetDialogWinningNumber");

    /// <summary>The statistics button group is in place: the badge's flight target is taken.</summary>
    public static readonly Message SetDialogWinningNumberEndPos = new("SetDialogWinningNumberEndPos");

    /// <summary>The win dialog with the amount (long).</summary>
    public static readonly Message<long> SetDialogWin = new("SetDialogWin");

    /// <summary>The lose dialog with the amount (long).</summary>
    public static readonly Message<long> SetDialogLose = new("SetDialogLose");

    public static readonly Message PunchStatisticsWinningNumberItem = new("PunchStatisticsWinningNumberItem");
    public static readonly Message MinimizeStatisticsWinningNumberItem = new("MinimizeStatisticsWinningNumberItem");

    // ---- received by the last-numbers strip -------------------------------------------------

    /// <summary>A winning number (int) enters the history and the strip.</summary>
    public static readonly Message<int> AddLastNumber = new("AddLastNumber");

    /// <summary>The strip is drawn again from the history of the current table kind.</summary>
    public static readonly Message ShowLastNumbers = new("ShowLastNumbers");

    // ---- received by the layout's bet resolution ------------------------------------------

    /// <summary>The winning number (int) is known: the spin's result is stored for a restart.</summary>
    public static readonly Message<int> TempResolve = new("TempResolve");

    /// <summary>The screen is back on the layout: the bets are resolved.</summary>
    public static readonly Message Resolve = new("Resolve");

    /// <summary>The positions covering the winning number (int) are marked and its highlight pulses.</summary>
    public static readonly Message<int> SetWinningPositions = new("SetWinningPositions");

    /// <summary>Two-ball mode: the second ball's positions are added.</summary>
    public static readonly Message<int> SetWinningPositions2 = new("SetWinningPositions2");

    /// <summary>The lost chips fly to the piggy bank.</summary>
    public static readonly Message MoveLostChips = new("MoveLostChips");

    /// <summary>The top controls are shown: the chip flights' targets are placed.</summary>
    public static readonly Message SetWinAndLostChipsPosition = new("SetWinAndLostChipsPosition");

    /// <summary>The table kind changed: the chip flights' targets are placed again.</summary>
    public static readonly Message InitWinAndLostPositionsForSelectedTable = new("InitWinAndLostPositionsForSelectedTable");

    /// <summary>Every highlight of the layout goes off.</summary>
    public static readonly Message HideAllHighlights = new("HideAllHighlights");

    // ---- sent by the bet resolution to other features ---------------------------------------

    /// <summary>The piggy bank shows its new value (bool).</summary>
    public static readonly Message<bool> SetPiggyBankValue = new("SetPiggyBankValue");

    /// <summary>The piggy bank's reminder counter (bool: the bank was full before this spin).</summary>
    public static readonly Message<bool> CheckResetPiggyBankCounter = new("CheckResetPiggyBankCounter");

    public static readonly Message SetPiggyBankNotificationPrepared = new("SetPiggyBankNotificationPrepared");

    /// <summary>The piggy-bank button takes its active look when the bank holds chips.</summary>
    public static readonly Message SetIconPiggyBankActive = new("SetIconPiggyBankActive");

    /// <summary>The chip selector hides (and shows again) the chip behind the all-in chip while the bar is dimmed.</summary>
    public static readonly Message HideChipBehindAllInChip = new("HideChipBehindAllInChip");
    public static readonly Message ShowChipBehindAllInChip = new("ShowChipBehindAllInChip");
}
