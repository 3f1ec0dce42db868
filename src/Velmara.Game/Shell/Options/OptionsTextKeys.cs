namespace Velmara.Game.Shell.Options;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class OptionsTextKeys
{
    /// <summary>The four tab labels of the options panel.</summary>
    public const string OptionsTabGameSettings = "options_tab_game_settings";
    public const string OptionsTabRules = "options_tab_rules";
    public const string OptionsTabSupport = "options_tab_support";
    public const string OptionsTabPrivacy = "options_tab_privacy";

    /// <summary>The game settings' row names.</summary>
    public const string OptionsMusic = "options_music";
    public const string OptionsSounds = "options_sounds";
    public const string OptionsTable = "options_table";

    /// <summary>Under the table row while a betting strategy runs.</summary>
    public const string OptionsStrategyWarning = "options_strategy_warning";

    /// <summary>The word before the version number on the support tab.</summary>
    public const string Version = "version";

    /// <summary>The rules tab: how a round goes, then how the game is worked.</summary>
    public const string InstructionsText = "instructions_text";
    public const string ControlsText = "controls_text";

    public const string OptionsSupportText = "options_support_text";
    public const string OptionsPrivacyText = "options_privacy_text";
    public const string OptionsPrivacyPolicy = "options_privacy_policy";
    public const string OptionsTermsOfService = "options_terms_of_service";
}
