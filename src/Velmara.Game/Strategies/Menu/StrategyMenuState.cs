namespace Velmara.Game.Strategies.Menu;

/// <summary>
/// What the strategies menu keeps for one run of the app, shared with its cards: which card's detail is open,
/// whether the cards' sliders follow the record, the card last centred (and whether its detail was open) for the
/// next opening, and the firsts of the run (the first opening, the first notification).
/// </summary>
public sealed class StrategyMenuState
{
    /// <summary>A card's detail view is open; <see cref="DetailCardId"/> says which.</summary>
    public bool DetailOpen { get; private set; }

    /// <summary>The card whose detail is open, -1 when none is.</summary>
    public int DetailCardId { get; private set; } = -1;

    /// <summary>The menu is up and the cards' sliders may follow the record.</summary>
    public bool SlidersEnabled { get; set; }

    /// <summary>The menu has not been opened yet in this run.</summary>
    public bool FirstOpening { get; set; } = true;

    /// <summary>The card last centred in the menu (-1: none yet).</summary>
    public int LastCentered { get; set; } = -1;

    /// <summary>That card's detail view was open.</summary>
    public bool LastCenteredDetail { get; set; }

    /// <summary>No card has shown its notification yet in this run (the first one waits longer).</summary>
    public bool FirstNotification { get; set; } = true;

    public void OpenDetail(int id)
    {
        DetailOpen = true;
        DetailCardId = id;
    }

    public void CloseDetail()
    {
        DetailOpen = false;
        DetailCardId = -1;
    }

    public bool IsDetailOpen(int id) => DetailOpen && id == DetailCardId;

    public bool IsDetailClosed => !DetailOpen;
}
