namespace Velmara.Game;

public static partial class TextKeys
{
    /// <summary>The label of the read-out of the chips not on the layout.</summary>
    public const string TableBalance = "table_balance";

    /// <summary>The label of the read-out of the chips on the layout.</summary>
    public const string TableBet = "table_bet";

    public const string TableSpin = "table_spin";
    public const string TableRebet = "table_rebet";
    public const string TableUndo = "table_undo";
    public const string TableClear = "table_clear";
    public const string TableDouble = "table_double";
    public const string TableStrategies = "table_strategies";
}
