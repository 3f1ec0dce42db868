namespace Velmara.Game.Wheel;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class WheelTextKeys
{
    /// <summary>The caption of a win: the win dialog and the layout's win banner.</summary>
    public const string WheelYouWin = "wheel_you_win";

    /// <summary>The caption of the lose dialog.</summary>
    public const string WheelLost = "wheel_lost";
}
