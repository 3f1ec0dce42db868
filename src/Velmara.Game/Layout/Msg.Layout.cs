namespace Velmara.Game;

/// <summary>Messages of the betting layout, its table areas and the chip selector.</summary>
public static partial class Msg
{
    // ---- received by a table area -----------------------------------------------------------

    /// <summary>The selected chip goes on the area's position (a tap, a strategy run, the tutorial).</summary>
    public const string PlaceChipOnPosition = "PlaceChipOnPosition";

    /// <summary>The numbers the area covers light up.</summary>
    public const string HighlightPositions = "HighlightPositions";

    /// <summary>The area's light goes off.</summary>
    public const string StopHighlightPositions = "StopHighlightPositions";

    // ---- received by the layout -------------------------------------------------------------

    /// <summary>A table area is touched: the touch-preview chip follows and the layout dims.</summary>
    public const string SetTempChip = "SetTempChip";

    /// <summary>The touch ended: the touch-preview chip goes and the layout comes back.</summary>
    public const string HideTempChip = "HideTempChip";

    /// <summary>The touch-preview chip takes the selected chip's look.</summary>
    public const string SetTempChipSprite = "SetTempChipSprite";

    /// <summary>A step (<c>Bets.StepType</c>) enters the undo history.</summary>
    public const string AddStep = "AddStep";

    /// <summary>The total read-out flashes red: too few chips for the smallest chip.</summary>
    public const string NoChipsInTotalWarning = "NoChipsInTotalWarning";

    /// <summary>A spin starts: the chips played since the last one go to analytics.</summary>
    public const string SendAnalyticsPlayedChips = "SendAnalyticsPlayedChips";

    /// <summary>The table kind changed: the layout's per-position state is sized for it.</summary>
    public const string InitLayoutParametersForSelectedTable = "InitLayoutParametersForSelectedTable";

    /// <summary>Undo: the last step of the history is taken back.</summary>
    public const string RemoveLastStep = "RemoveLastStep";

    /// <summary>Double: every chip on the layout is placed once more.</summary>
    public const string DoubleAllBets = "DoubleAllBets";

    /// <summary>Clear: every chip flies off the layout.</summary>
    public const string DestroyAllCreatedChips = "DestroyAllCreatedChips";

    /// <summary>Every chip leaves the layout at once, without animation.</summary>
    public const string DestroyCreatedChips = "DestroyCreatedChips";

    /// <summary>The undo history is emptied.</summary>
    public const string RemoveAllSteps = "RemoveAllSteps";

    /// <summary>A position's bet tag (int position id) shrinks away quickly.</summary>
    public const string ForcedHideBetTag = "ForcedHideBetTag";

    /// <summary>The bet tags of all positions holding chips show again (bool: after a short delay).</summary>
    public const string ShowBetTagsWithDelay = "ShowBetTagsWithDelay";

    /// <summary>The chips on the table are stored in the record.</summary>
    public const string SaveCurrentChipsAndSteps = "SaveCurrentChipsAndSteps";

    /// <summary>A spin starts with chips: they become the rebet source.</summary>
    public const string SaveLastChipsAndSteps = "SaveLastChipsAndSteps";

    /// <summary>The chips of the last spin are placed again.</summary>
    public const string Rebet = "Rebet";

    /// <summary>The rebet button was enabled: the layout checks whether a rebet may run.</summary>
    public const string UpdateLayoutChangedAfterRebet = "UpdateLayoutChangedAfterRebet";

    /// <summary>A screen covers the table: both layouts dim at once.</summary>
    public const string ForcedHideLayout = "ForcedHideLayout";

    /// <summary>The table is shown again: both layouts at their normal opacity.</summary>
    public const string ForcedShowLayout = "ForcedShowLayout";

    // ---- received by the chip selector ------------------------------------------------------

    /// <summary>The affordable chips are worked out again and the strip moves to the selected chip.</summary>
    public const string UpdateChipsInList = "UpdateChipsInList";

    /// <summary>A chip of the strip (int chip value id) is chosen.</summary>
    public const string SelectChipInList = "SelectChipInList";

    /// <summary>An all-in chip was placed: the strip ignores input for half a second.</summary>
    public const string ChipsScrollViewPlacedChipAllIn = "ChipsScrollViewPlacedChipAllIn";

    /// <summary>A chip was placed: the selected chip of the strip punches.</summary>
    public const string ChipInListPunchScale = "ChipInListPunchScale";

    /// <summary>A strategy run starts: the strip stops scrolling.</summary>
    public const string DisableScrolling = "DisableScrolling";

    /// <summary>A strategy panel closed after a run: the strip pre-selects a chip as at start.</summary>
    public const string SetSelectedChipAfterStrategy = "SetSelectedChipAfterStrategy";
}
