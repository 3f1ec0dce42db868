namespace Velmara.Game.PiggyBank;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class PiggyShopTextKeys
{
    /// <summary>On the piggy item's gauge when the bank is full.</summary>
    public const string PiggyFull = "piggy_full";
    /// <summary>The free piggy bank's button: breaking the bank costs nothing.</summary>
    public const string PiggyFreeBreak = "piggy_free_break";
    /// <summary>The free piggy bank's bubble, before the number waiting.</summary>
    public const string PiggyFreeCount = "piggy_free_count";
}
