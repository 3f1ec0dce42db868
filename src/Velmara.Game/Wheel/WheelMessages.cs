namespace Velmara.Game.Wheel;

/// <summary>Messages of the wheel, the result dialogs, the last-numbers strip and the bet resolution.</summary>
public static class WheelMessages
{
    // ---- received by the wheel --------------------------------------------------------------

    /// <summary>A spin starts: the wheel turns and the ball is thrown.</summary>
    public static readonly Message InitAllRouletteParameters = new Message("InitAllRouletteParameters")
        .To<RouletteAnimationScript>(c => c.InitAllRouletteParameters())
        .To<LayoutScript>(c => c.InitAllRouletteParameters());

    /// <summary>A tap while the wheel spins, or quick spin: the ball slows sooner.</summary>
    public static readonly Message StopRouletteRotation = new Message("StopRouletteRotation")
        .To<RouletteAnimationScript>(c => c.StopRouletteRotation());

    /// <summary>The table kind changed: the pockets of the other wheel.</summary>
    public static readonly Message InitRouletteParametersForSelectedTable = new Message("InitRouletteParametersForSelectedTable")
        .To<RouletteAnimationScript>(c => c.InitRouletteParametersForSelectedTable());

    /// <summary>The winning-number badge has started its flight to the strip.</summary>
    public static readonly Message SetDialogWinningNumberAnimationEnded = new Message("SetDialogWinningNumberAnimationEnded")
        .To<RouletteAnimationScript>(c => c.SetDialogWinningNumberAnimationEnded());

    // ---- received by the result dialogs -----------------------------------------------------

    /// <summary>The badge with the winning number (int, 37 = double zero) pops up over the wheel.</summary>
    public static readonly Message<int> SetDialogWinningNumber = new Message<int>("SetDialogWinningNumber")
        .To<DialogAnimationScript>((c, a) => c.SetDialogWinningNumber(a));

    /// <summary>The statistics button group is in place: the badge's flight target is taken.</summary>
    public static readonly Message SetDialogWinningNumberEndPos = new Message("SetDialogWinningNumberEndPos")
        .To<DialogAnimationScript>(c => c.SetDialogWinningNumberEndPos());

    /// <summary>The win dialog with the amount (long).</summary>
    public static readonly Message<long> SetDialogWin = new Message<long>("SetDialogWin")
        .To<DialogAnimationScript>((c, a) => c.SetDialogWin(a));

    /// <summary>The lose dialog with the amount (long).</summary>
    public static readonly Message<long> SetDialogLose = new Message<long>("SetDialogLose")
        .To<DialogAnimationScript>((c, a) => c.SetDialogLose(a));

    public static readonly Message PunchStatisticsWinningNumberItem = new Message("PunchStatisticsWinningNumberItem")
        .To<DialogAnimationScript>(c => c.PunchStatisticsWinningNumberItem());
    public static readonly Message MinimizeStatisticsWinningNumberItem = new Message("MinimizeStatisticsWinningNumberItem")
        .To<DialogAnimationScript>(c => c.MinimizeStatisticsWinningNumberItem());

    // ---- received by the last-numbers strip -------------------------------------------------

    /// <summary>A winning number (int) enters the history and the strip.</summary>
    public static readonly Message<int> AddLastNumber = new Message<int>("AddLastNumber")
        .To<LastNumbersScript>((c, a) => c.AddLastNumber(a));

    /// <summary>The strip is drawn again from the history of the current table kind.</summary>
    public static readonly Message ShowLastNumbers = new Message("ShowLastNumbers")
        .To<LastNumbersScript>(c => c.ShowLastNumbers());

    // ---- received by the layout's bet resolution ------------------------------------------

    /// <summary>The winning number (int) is known: the spin's result is stored for a restart.</summary>
    public static readonly Message<int> TempResolve = new Message<int>("TempResolve")
        .To<LayoutScript>((c, a) => c.TempResolve(a));

    /// <summary>The screen is back on the layout: the bets are resolved.</summary>
    public static readonly Message Resolve = new Message("Resolve")
        .To<LayoutScript>(c => c.Resolve());

    /// <summary>The positions covering the winning number (int) are marked and its highlight pulses.</summary>
    public static readonly Message<int> SetWinningPositions = new Message<int>("SetWinningPositions")
        .To<LayoutScript>((c, a) => c.SetWinningPositions(a));

    /// <summary>Two-ball mode: the second ball's positions are added.</summary>
    public static readonly Message<int> SetWinningPositions2 = new Message<int>("SetWinningPositions2")
        .To<LayoutScript>((c, a) => c.SetWinningPositions2(a));

    /// <summary>The lost chips fly to the piggy bank.</summary>
    public static readonly Message MoveLostChips = new Message("MoveLostChips")
        .To<LayoutScript>(c => c.MoveLostChips());

    /// <summary>The top controls are shown: the chip flights' targets are placed.</summary>
    public static readonly Message SetWinAndLostChipsPosition = new Message("SetWinAndLostChipsPosition")
        .To<LayoutScript>(c => c.SetWinAndLostChipsPosition());

    /// <summary>The table kind changed: the chip flights' targets are placed again.</summary>
    public static readonly Message InitWinAndLostPositionsForSelectedTable = new Message("InitWinAndLostPositionsForSelectedTable")
        .To<LayoutScript>(c => c.InitWinAndLostPositionsForSelectedTable());

    /// <summary>Every highlight of the layout goes off.</summary>
    public static readonly Message HideAllHighlights = new Message("HideAllHighlights")
        .To<LayoutScript>(c => c.HideAllHighlights());

    // ---- sent by the bet resolution to other features ---------------------------------------

    /// <summary>The piggy bank shows its new value (bool).</summary>
    public static readonly Message<bool> SetPiggyBankValue = new Message<bool>("SetPiggyBankValue")
        .To<PiggyBankShopItem>((c, a) => c.SetPiggyBankValue(a));

    /// <summary>The piggy bank's reminder counter (bool: the bank was full before this spin).</summary>
    public static readonly Message<bool> CheckResetPiggyBankCounter = new Message<bool>("CheckResetPiggyBankCounter")
        .To<PiggyBankReminderScript>((c, a) => c.CheckResetPiggyBankCounter(a));

    public static readonly Message SetPiggyBankNotificationPrepared = new Message("SetPiggyBankNotificationPrepared")
        .To<GameController>(c => c.SetPiggyBankNotificationPrepared());

    /// <summary>The piggy-bank button takes its active look when the bank holds chips.</summary>
    public static readonly Message SetIconPiggyBankActive = new Message("SetIconPiggyBankActive")
        .To<ControlsAnimationScript>(c => c.SetIconPiggyBankActive());

    /// <summary>The chip selector hides (and shows again) the chip behind the all-in chip while the bar is dimmed.</summary>
    public static readonly Message HideChipBehindAllInChip = new Message("HideChipBehindAllInChip")
        .To<ChipsScrollViewScript>(c => c.HideChipBehindAllInChip());
    public static readonly Message ShowChipBehindAllInChip = new Message("ShowChipBehindAllInChip")
        .To<ChipsScrollViewScript>(c => c.ShowChipBehindAllInChip());
}
