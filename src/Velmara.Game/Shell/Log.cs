namespace Velmara.Game.Shell;

/// <summary>The game's debug log switch; off in the game.</summary>
public static class Log
{
    public static readonly bool LOG_ENABLED = false;

    /// <summary>Writes a debug line while <see cref="LOG_ENABLED"/> is on.</summary>
    public static void l(string text)
    {
        if (LOG_ENABLED) System.Diagnostics.Debug.WriteLine(text);
    }
}
