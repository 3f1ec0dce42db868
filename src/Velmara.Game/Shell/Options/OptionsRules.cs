namespace Velmara.Game.Shell.Options;

/// <summary>The options panel's rules that depend on the screen and the configuration.</summary>
public static class OptionsRules
{
    /// <summary>Paths of the privacy policy and of the terms of service on the game's web server.</summary>
    public const string PATH_PRIVACY = "/privacypolicy/";
    public const string PATH_TERMS_OF_SERVICE = "/privacypolicy/index.php?id=terms-of-service";

    /// <summary>On screens 1.9 wide or wider the contents shrink a little: to 0.9 from 2.1 on, else to 0.95.</summary>
    public static float ContentScale(float aspect) => aspect >= 2.1f ? 0.9f : aspect >= 1.9f ? 0.95f : 1f;

    /// <summary>On such screens the sound and music rows move down by 20 and the table row up by 15 (panel units).</summary>
    public static (float SoundAndMusicRows, float TableRow) RowShifts(float aspect) => aspect >= 1.9f ? (-20f, 15f) : (0f, 0f);

    /// <summary>Room kept beside the contents, and beside the tab row (where the close button stands), in panel units.</summary>
    public const float CONTENT_MARGIN = 40f;
    public const float TAB_ROW_MARGIN = 260f;

    /// <summary>A scale, made smaller where a part of that width would not fit in the room there is.</summary>
    public static float FitScale(float scale, float width, float room) =>
        width <= 0f || room <= 0f ? scale : MathF.Min(scale, room / width);

    /// <summary>The two pages on the configured web server ("https://host[:port]"); none without one.</summary>
    public static (string? Privacy, string? Terms) Links(string? webServer) =>
        webServer is null ? (null, null) : (webServer + PATH_PRIVACY, webServer + PATH_TERMS_OF_SERVICE);

    /// <summary>The rules tab: the instructions, three line breaks, the controls.</summary>
    public static string RulesText(string instructions, string controls) => instructions + "\n\n\n" + controls;

    /// <summary>The version as players read it: major.minor.build of the game's assembly.</summary>
    public static string VersionText(Version? version) =>
        version is null ? "1.0.0" : $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}";
}
