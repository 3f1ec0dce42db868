namespace Velmara.Desktop;

/// <summary>Where the save file and the log live.</summary>
public static class DataFolder
{
    public const string AppFolderName = "velmara-roulette";
    public const string LogFileName = "velmara-roulette.log";

    /// <summary>
    /// The folder given on the command line; else $XDG_DATA_HOME/velmara-roulette when that variable
    /// holds an absolute path (a relative one is ignored, as the base-directory rules say); else
    /// ~/.local/share/velmara-roulette.
    /// </summary>
    public static string Resolve(string? overridePath, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrEmpty(overridePath)) return Path.GetFullPath(overridePath);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    public static string Resolve(string? overridePath) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
