using Velmara.Engine.Messaging;

namespace Velmara.Game;

/// <summary>Messages of the betting layout, its table areas and the chip selector.</summary>
public static partial class Msg
{
    // ---- received by a table area -----------------------------------------------------------

    /// <summary>The selected chip goes on the area's position (a tap, a strategy run, the tutorial).</summary>
    public static readonly Message PlaceChipOnPosition = new("PlaceChipOnPosition");

    /// <summary>The numbers the area covers light up.</summary>
    public static readonly Message HighlightPositions = new("HighlightPositions");

    /// <summary>The area's light goes off.</summary>
    public static readonly Message StopHighlightPositions = new("StopHighlightPositions");

    // ---- received by the layout -------------------------------------------------------------

    /// <summary>A table area is touched: the touch-preview chip follows and the layout dims.</summary>
    public static readonly Message SetTempChip = new("SetTempChip");

    /// <summary>The touch ended: the touch-preview chip goes and the layout comes back.</summary>
    public static readonly Message HideTempChip = new("HideTempChip");

    /// <summary>The touch-preview chip takes the selected chip's look.</summary>
    public static readonly Message SetTempChipSprite = new("SetTempChipSprite");

    /// <summary>A step (<c>Bets.StepType</c>) enters the undo history.</summary>
    public static readonly Message<Layout.Bets.StepType> AddStep = new("AddStep");

    /// <summary>The total read-out flashes red: too few chips for the smallest chip.</summary>
    public static readonly Message NoChipsInTotalWarning = new("NoChipsInTotalWarning");

    /// <summary>A spin starts: the chips played since the last one go to analytics.</summary>
    public static readonly Message SendAnalyticsPlayedChips = new("SendAnalyticsPlayedChips");

    /// <summary>The table kind changed: the layout's per-position state is sized for it.</summary>
    public static readonly Message InitLayoutParametersForSelectedTable = new("InitLayoutParametersForSelectedTable");

    /// <summary>Undo: the last step of the history is taken back.</summary>
    public static readonly Message RemoveLastStep = new("RemoveLastStep");

    /// <summary>Double: every chip on the layout is placed once more.</summary>
    public static readonly Message DoubleAllBets = new("DoubleAllBets");

    /// <summary>Clear: every chip flies off the layout.</summary>
    public static readonly Message DestroyAllCreatedChips = new("DestroyAllCreatedChips");

    /// <summary>Every chip leaves the layout at once, without animation.</summary>
    public static readonly Message DestroyCreatedChips = new("DestroyCreatedChips");

    /// <summary>The undo history is emptied.</summary>
    public static readonly Message RemoveAllSteps = new("RemoveAllSteps");

    /// <summary>A position's bet tag (int position id) shrinks away quickly.</summary>
    public static readonly Message<int> ForcedHideBetTag = new("ForcedHideBetTag");

    /// <summary>The bet tags of all positions holding chips show again (bool: after a short delay).</summary>
    public static readonly Message<bool> ShowBetTagsWithDelay = new("ShowBetTagsWithDelay");

    /// <summary>The chips on the table are stored in the record.</summary>
    public static readonly Message SaveCurrentChipsAndSteps = new("SaveCurrentChipsAndSteps");

    /// <summary>A spin starts with chips: they become the rebet source.</summary>
    public static readonly Message SaveLastChipsAndSteps = new("SaveLastChipsAndSteps");

    /// <summary>The chips of the last spin are placed again.</summary>
    public static readonly Message Rebet = new("Rebet");

    /// <summary>The rebet button was enabled: the layout checks whether a rebet may run.</summary>
    public static readonly Message UpdateLayoutChangedAfterRebet = new("UpdateLayoutChangedAfterRebet");

    /// <summary>A screen covers the table: both layouts dim at once.</summary>
    public static readonly Message ForcedHideLayout = new("ForcedHideLayout");

    /// <summary>The table is shown again: both layouts at their normal opacity.</summary>
    public static readonly Message ForcedShowLayout = new("ForcedShowLayout");

    // ---- received by the chip selector ------------------------------------------------------

    /// <summary>The affordable chips are worked out again and the strip moves to the selected chip.</summary>
    public static readonly Message UpdateChipsInList = new("UpdateChipsInList");

    /// <summary>A chip of the strip (int chip value id) is chosen.</summary>
    public static readonly Message<int> SelectChipInList = new("SelectChipInList");

    /// <summary>An all-in chip was placed: the strip ignores input for half a second.</summary>
    public static readonly Message ChipsScrollViewPlacedChipAllIn = new("ChipsScrollViewPlacedChipAllIn");

    /// <summary>A chip was placed: the selected chip of the strip punches.</summary>
    public static readonly Message ChipInListPunchScale = new("ChipInListPunchScale");

    /// <summary>A strategy run starts: the strip stops scrolling.</summary>
    public static readonly Message DisableScrolling = new("DisableScrolling");

    /// <summary>A strategy panel closed after a run: the strip pre-selects a chip as at start.</summary>
    public static readonly Message SetSelectedChipAfterStrategy = new("SetSelectedChipAfterStrategy");
}
