namespace Velmara.Game.Shell.QuickSpin;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class QuickSpinTextKeys
{
    /// <summary>The quick-spin panel's caption while the fast spin is chosen.</summary>
    public const string QuickSpinOn = "quick_spin_on";

    /// <summary>The caption while the normal spin is chosen.</summary>
    public const string QuickSpinOff = "quick_spin_off";

    public const string QuickSpinNormal = "quick_spin_normal";
    public const string QuickSpinFast = "quick_spin_fast";
}
