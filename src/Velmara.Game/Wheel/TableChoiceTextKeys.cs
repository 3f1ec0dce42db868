namespace Velmara.Game.Wheel;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class TableChoiceTextKeys
{
    /// <summary>The title over the two tables at the first start.</summary>
    public const string TableChoiceTitle = "table_choice_title";

    /// <summary>The names of the two table kinds.</summary>
    public const string TableChoiceEuropean = "table_choice_european";
    public const string TableChoiceAmerican = "table_choice_american";

    /// <summary>The short line under each name: its zeros and its number of pockets.</summary>
    public const string TableChoiceEuropeanCaption = "table_choice_european_caption";
    public const string TableChoiceAmericanCaption = "table_choice_american_caption";

    /// <summary>The line under the two tables.</summary>
    public const string TableChoiceInfo = "table_choice_info";
}
