namespace Velmara.Game.Layout;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class LayoutTextKeys
{
    // The labels of the outside bets on the layout.
    public const string Layout1st12 = "layout_1st_12";
    public const string Layout2nd12 = "layout_2nd_12";
    public const string Layout3rd12 = "layout_3rd_12";
    public const string Layout1To18 = "layout_1_to_18";
    public const string Layout19To36 = "layout_19_to_36";
    public const string LayoutEven = "layout_even";
    public const string LayoutOdd = "layout_odd";

    /// <summary>The label of the column bets at the right end of the rows.</summary>
    public const string Layout2To1 = "layout_2_to_1";
}
