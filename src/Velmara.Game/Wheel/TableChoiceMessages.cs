namespace Velmara.Game.Wheel;

/// <summary>Messages of the table choice, received on the main table object.</summary>
public static class TableChoiceMessages
{
    /// <summary>The pending table kind is applied (bool: apply and empty the saved layouts even without a change).</summary>
    public static readonly Message<bool> FinalSetTableType = new Message<bool>("FinalSetTableType")
        .To<SelectTableScript>((c, a) => c.FinalSetTableType(a));

    /// <summary>The layout of the chosen table kind fades in, unless it is shown already (bool: with the dialog-close sound).</summary>
    public static readonly Message<bool> ShowLayoutForSelectedTable = new Message<bool>("ShowLayoutForSelectedTable")
        .To<SelectTableScript>((c, a) => c.ShowLayoutForSelectedTable(a));
}
