namespace Velmara.Game.Scenes;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class StartupTextKeys
{
    /// <summary>The loading line of the intro screen; three dots count up behind it.</summary>
    public const string IntroLoading = "intro_loading";
}
