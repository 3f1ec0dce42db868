namespace Velmara.Game.Shell.Frame;

/// <summary>What the table does when a feature button's press goes through, before the feature's screen opens.</summary>
public readonly record struct PressPrelude
{
    /// <summary>The press marks this tap as the upper bar's, so that it does not close the reminder bubbles.</summary>
    public bool MarksUpperBar { get; init; }

    /// <summary>The table's buttons wait 0.35 s (a press from the table's own rows).</summary>
    public bool LocksMainControls { get; init; }

    /// <summary>The shop's and the free lucky wheel's bubbles close, with these arguments (null: they stay).</summary>
    public (bool Shop, bool LuckyWheel)? Bubbles { get; init; }

    /// <summary>The layout's highlights go.</summary>
    public bool HidesHighlights { get; init; }

    /// <summary>The layout's chips and steps are kept in the record.</summary>
    public bool SavesLayout { get; init; }

    /// <summary>The piggy-bank reminder's bubble closes outside its tutorial, fast or not (null: it stays).</summary>
    public bool? ClosesPiggyBankBubbleFast { get; init; }

    /// <summary>The label of the special offer hides.</summary>
    public bool HidesSpecialOfferLabel { get; init; }
}
