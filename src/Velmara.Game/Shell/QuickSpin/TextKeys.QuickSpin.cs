namespace Velmara.Game;

public static partial class TextKeys
{
    /// <summary>The quick-spin panel's caption while the fast spin is chosen.</summary>
    public const string QuickSpinOn = "quick_spin_on";

    /// <summary>The caption while the normal spin is chosen.</summary>
    public const string QuickSpinOff = "quick_spin_off";

    public const string QuickSpinNormal = "quick_spin_normal";
    public const string QuickSpinFast = "quick_spin_fast";
}
