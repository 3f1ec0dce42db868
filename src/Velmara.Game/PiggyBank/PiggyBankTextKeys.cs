namespace Velmara.Game.PiggyBank;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class PiggyBankTextKeys
{
    /// <summary>The bubble beside the piggy-bank button: its title, and the line under it in the tutorial and in the reminder.</summary>
    public const string PiggyBubbleFull = "piggy_bubble_full";
    public const string PiggyBubbleTutorial = "piggy_bubble_tutorial";
    public const string PiggyBubbleReminder = "piggy_bubble_reminder";

    /// <summary>The bubble beside the tutorial's free-break button, and that button's label.</summary>
    public const string PiggyBubbleBreak = "piggy_bubble_break";
    public const string PiggyButtonBreak = "piggy_button_break";
}
