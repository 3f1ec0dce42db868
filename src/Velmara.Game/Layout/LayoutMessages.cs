namespace Velmara.Game.Layout;

/// <summary>Messages of the betting layout, its table areas and the chip selector.</summary>
public static class LayoutMessages
{
    // ---- received by a table area -----------------------------------------------------------

    /// <summary>The selected chip goes on the area's position (a tap, a strategy run, the tutorial).</summary>
    public static readonly Message PlaceChipOnPosition = new Message("PlaceChipOnPosition")
        .To<TutorialPositionRedScript>(c => c.PlaceChipOnPosition())
        .To<LayoutPositionScript>(c => c.PlaceChipOnPosition());

    /// <summary>The numbers the area covers light up.</summary>
    public static readonly Message HighlightPositions = new Message("HighlightPositions")
        .To<TutorialPositionRedScript>(c => c.HighlightPositions())
        .To<LayoutPositionScript>(c => c.HighlightPositions());

    /// <summary>The area's light goes off.</summary>
    public static readonly Message StopHighlightPositions = new Message("StopHighlightPositions")
        .To<TutorialPositionRedScript>(c => c.StopHighlightPositions())
        .To<LayoutPositionScript>(c => c.StopHighlightPositions());

    // ---- received by the layout -------------------------------------------------------------

    /// <summary>A table area is touched: the touch-preview chip follows and the layout dims.</summary>
    public static readonly Message SetTempChip = new Message("SetTempChip")
        .To<LayoutPositionScript>(c => c.SetTempChip())
        .To<LayoutScript>(c => c.SetTempChip());

    /// <summary>The touch ended: the touch-preview chip goes and the layout comes back.</summary>
    public static readonly Message HideTempChip = new Message("HideTempChip")
        .To<LayoutPositionScript>(c => c.HideTempChip())
        .To<LayoutScript>(c => c.HideTempChip());

    /// <summary>The touch-preview chip takes the selected chip's look.</summary>
    public static readonly Message SetTempChipSprite = new Message("SetTempChipSprite")
        .To<LayoutScript>(c => c.SetTempChipSprite());

    /// <summary>A step (<c>Bets.StepType</c>) enters the undo history.</summary>
    public static readonly Message<Layout.Bets.StepType> AddStep = new Message<Layout.Bets.StepType>("AddStep")
        .To<LayoutScript>((c, a) => c.AddStep(a));

    /// <summary>The total read-out flashes red: too few chips for the smallest chip.</summary>
    public static readonly Message NoChipsInTotalWarning = new Message("NoChipsInTotalWarning")
        .To<LayoutScript>(c => c.NoChipsInTotalWarning());

    /// <summary>A spin starts: the chips played since the last one go to analytics.</summary>
    public static readonly Message SendAnalyticsPlayedChips = new Message("SendAnalyticsPlayedChips")
        .To<LayoutScript>(c => c.SendAnalyticsPlayedChips());

    /// <summary>The table kind changed: the layout's per-position state is sized for it.</summary>
    public static readonly Message InitLayoutParametersForSelectedTable = new Message("InitLayoutParametersForSelectedTable")
        .To<LayoutScript>(c => c.InitLayoutParametersForSelectedTable());

    /// <summary>Undo: the last step of the history is taken back.</summary>
    public static readonly Message RemoveLastStep = new Message("RemoveLastStep")
        .To<LayoutScript>(c => c.RemoveLastStep());

    /// <summary>Double: every chip on the layout is placed once more.</summary>
    public static readonly Message DoubleAllBets = new Message("DoubleAllBets")
        .To<LayoutScript>(c => c.DoubleAllBets());

    /// <summary>Clear: every chip flies off the layout.</summary>
    public static readonly Message DestroyAllCreatedChips = new Message("DestroyAllCreatedChips")
        .To<LayoutScript>(c => c.DestroyAllCreatedChips());

    /// <summary>Every chip leaves the layout at once, without animation.</summary>
    public static readonly Message DestroyCreatedChips = new Message("DestroyCreatedChips")
        .To<LayoutScript>(c => c.DestroyCreatedChips());

    /// <summary>The undo history is emptied.</summary>
    public static readonly Message RemoveAllSteps = new Message("RemoveAllSteps")
        .To<LayoutScript>(c => c.RemoveAllSteps());



    /// <summary>The chips on the table are stored in the record.</summary>
    public static readonly Message SaveCurrentChipsAndSteps = new Message("SaveCurrentChipsAndSteps")
        .To<LayoutScript>(c => c.SaveCurrentChipsAndSteps());

    /// <summary>A spin starts with chips: they become the rebet source.</summary>
    public static readonly Message SaveLastChipsAndSteps = new Message("SaveLastChipsAndSteps")
        .To<LayoutScript>(c => c.SaveLastChipsAndSteps());

    /// <summary>The chips of the last spin are placed again.</summary>
    public static readonly Message Rebet = new Message("Rebet")
        .To<LayoutScript>(c => c.Rebet());

    /// <summary>The rebet button was enabled: the layout checks whether a rebet may run.</summary>
    public static readonly Message UpdateLayoutChangedAfterRebet = new Message("UpdateLayoutChangedAfterRebet")
        .To<LayoutScript>(c => c.UpdateLayoutChangedAfterRebet());

    /// <summary>A screen covers the table: both layouts dim at once.</summary>
    public static readonly Message ForcedHideLayout = new Message("ForcedHideLayout")
        .To<LayoutScript>(c => c.ForcedHideLayout());

    /// <summary>The table is shown again: both layouts at their normal opacity.</summary>
    public static readonly Message ForcedShowLayout = new Message("ForcedShowLayout")
        .To<LayoutScript>(c => c.ForcedShowLayout());

    // ---- received by the chip selector ------------------------------------------------------

    /// <summary>The affordable chips are worked out again and the strip moves to the selected chip.</summary>
    public static readonly Message UpdateChipsInList = new Message("UpdateChipsInList")
        .To<ChipsScrollViewScript>(c => c.UpdateChipsInList());

    /// <summary>A chip of the strip (int chip value id) is chosen.</summary>
    public static readonly Message<int> SelectChipInList = new Message<int>("SelectChipInList")
        .To<ChipsScrollViewScript>((c, a) => c.SelectChipInList(a))
        .To<ChipsListScript>((c, a) => c.SelectChipInList(a));

    /// <summary>An all-in chip was placed: the strip ignores input for half a second.</summary>
    public static readonly Message ChipsScrollViewPlacedChipAllIn = new Message("ChipsScrollViewPlacedChipAllIn")
        .To<ChipsScrollViewScript>(c => c.ChipsScrollViewPlacedChipAllIn());

    /// <summary>A chip was placed: the selected chip of the strip punches.</summary>
    public static readonly Message ChipInListPunchScale = new Message("ChipInListPunchScale")
        .To<ChipsScrollViewScript>(c => c.ChipInListPunchScale());

    /// <summary>A strategy run starts: the strip stops scrolling.</summary>
    public static readonly Message DisableScrolling = new Message("DisableScrolling")
        .To<ChipsScrollViewScript>(c => c.DisableScrolling());

    /// <summary>A strategy panel closed after a run: the strip pre-selects a chip as at start.</summary>
    public static readonly Message SetSelectedChipAfterStrategy = new Message("SetSelectedChipAfterStrategy")
        .To<ChipsScrollViewScript>(c => c.SetSelectedChipAfterStrategy());
}
