namespace Velmara.Game.Effects;

/// <summary>The icons a control bar's reflection sweeps over, in the order of its cycle.</summary>
public enum ControlIcon
{
    None = 0,
    Shop = 1,
    /// <summary>The shop button's label together with the special-offer label (main bar only).</summary>
    ShopLabel = 2,
    Tickets = 3,
    PiggyBank = 4,
    LuckyWheel = 5,
}

/// <summary>What of a control bar can be swept when the next icon is chosen.</summary>
/// <param name="Shop">the shop button is shown</param>
/// <param name="Tickets">the tickets button is shown</param>
/// <param name="PiggyBank">the piggy-bank button is shown and the bank counts as filled for this bar</param>
/// <param name="LuckyWheel">the lucky-wheel button is shown</param>
/// <param name="ShopLabel">a label under the shop button shows (its small tag or the promo tag; main bar only)</param>
public readonly record struct ControlBarState(bool Shop, bool Tickets, bool PiggyBank, bool LuckyWheel, bool ShopLabel = false);

/// <summary>
/// The reflection cycle over a control bar: shop (and on the main bar the shop label right after it),
/// tickets, piggy bank, lucky wheel, each followed by the first available icon further on after 0.01 s
/// (0.001 s from the shop to its labels, swept only while one of them shows); when none is left, the cycle
/// starts over after 1 s at the first available icon from the shop on, or sweeps the same icon again.
/// </summary>
public static class ControlsCycle
{
    public const float PauseBetweenItems = 0.01f;
    public const float PauseShopToLabel = 0.001f;
    public const float PauseEndOfCycle = 1f;

    /// <summary>The icon swept first after a reset: always the shop.</summary>
    public static ControlIcon First(ControlIcon current) => current == ControlIcon.None ? ControlIcon.Shop : current;

    /// <summary>The icon after <paramref name="swept"/> and the pause before it.</summary>
    public static (ControlIcon Next, float Pause) Next(ControlIcon swept, ControlBarState bar, bool withShopLabel)
    {
        switch (swept)
        {
            case ControlIcon.Shop:
                // The labels' step comes only with a label to sweep: with both tags away it would be a second of nothing.
                if (withShopLabel && bar.Shop && bar.ShopLabel) return (ControlIcon.ShopLabel, PauseShopToLabel);
                return FurtherOn(ControlIcon.Tickets, bar) ?? (ControlIcon.Shop, PauseEndOfCycle);
            case ControlIcon.ShopLabel:
                // After the label the cycle goes back to the shop without asking for its button.
                return FurtherOn(ControlIcon.Tickets, bar) ?? (ControlIcon.Shop, PauseEndOfCycle);
            case ControlIcon.Tickets:
                return FurtherOn(ControlIcon.PiggyBank, bar) ?? (StartOver(bar, ControlIcon.Tickets), PauseEndOfCycle);
            case ControlIcon.PiggyBank:
                return FurtherOn(ControlIcon.LuckyWheel, bar) ?? (StartOver(bar, ControlIcon.PiggyBank), PauseEndOfCycle);
            case ControlIcon.LuckyWheel:
                return (StartOver(bar, ControlIcon.LuckyWheel), PauseEndOfCycle);
            default:
                return (ControlIcon.Shop, PauseEndOfCycle);
        }
    }

    private static (ControlIcon, float)? FurtherOn(ControlIcon from, ControlBarState bar)
    {
        if (from <= ControlIcon.Tickets && bar.Tickets) return (ControlIcon.Tickets, PauseBetweenItems);
        if (from <= ControlIcon.PiggyBank && bar.PiggyBank) return (ControlIcon.PiggyBank, PauseBetweenItems);
        if (from <= ControlIcon.LuckyWheel && bar.LuckyWheel) return (ControlIcon.LuckyWheel, PauseBetweenItems);
        return null;
    }

    // The first available icon from the shop on, up to the one just swept, which is swept again when none is.
    private static ControlIcon StartOver(ControlBarState bar, ControlIcon swept)
    {
        if (bar.Shop) return ControlIcon.Shop;
        if (swept > ControlIcon.Tickets && bar.Tickets) return ControlIcon.Tickets;
        if (swept > ControlIcon.PiggyBank && bar.PiggyBank) return ControlIcon.PiggyBank;
        return swept;
    }
}

/// <summary>The look the piggy-bank icon is to take, or none to leave it as it is.</summary>
public enum PiggyIconLook { Keep, Active, Inactive }

/// <summary>
/// When the piggy-bank button shows its active icon: only while the button is shown and the bank holds
/// chips or a bought piggy bank waits to be opened; it turns inactive only with no piggy bank waiting.
/// </summary>
public static class PiggyIconRules
{
    private static bool Filled(long balance, int purchased) => balance > 0 || purchased > 0;

    public static PiggyIconLook AtStart(bool buttonShown, long balance, int purchased)
    {
        if (buttonShown && Filled(balance, purchased)) return PiggyIconLook.Active;
        return purchased > 0 ? PiggyIconLook.Keep : PiggyIconLook.Inactive;
    }

    public static PiggyIconLook OnActive(bool buttonShown, long balance, int purchased) =>
        buttonShown && Filled(balance, purchased) ? PiggyIconLook.Active : PiggyIconLook.Keep;

    public static PiggyIconLook OnInactive(int purchased) => purchased == 0 ? PiggyIconLook.Inactive : PiggyIconLook.Keep;
}
