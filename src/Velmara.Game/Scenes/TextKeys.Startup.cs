namespace Velmara.Game;

public static partial class TextKeys
{
    /// <summary>The loading line of the intro screen; three dots count up behind it.</summary>
    public const string IntroLoading = "intro_loading";
}
