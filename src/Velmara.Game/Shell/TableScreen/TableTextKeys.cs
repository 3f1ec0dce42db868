namespace Velmara.Game.Shell.TableScreen;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class TableTextKeys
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
