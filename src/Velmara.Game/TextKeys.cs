namespace Velmara.Game;

/// <summary>
/// The registry of text keys. Every key the game's code looks up in the localization tables is a constant
/// here, one partial file per work area beside that area's tables (Assets/Localization/&lt;Area&gt;.&lt;lang&gt;.json),
/// so that a test can check that each is present in all six languages.
/// </summary>
public static partial class TextKeys
{
}
