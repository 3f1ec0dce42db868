namespace Velmara.Game.Shell.Tutorial;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class TutorialTextKeys
{
    /// <summary>The first-run tutorial's hints: pick the 100 chip, put it on red, spin.</summary>
    public const string TutorialPickChip = "tutorial_pick_chip";
    public const string TutorialPlaceChip = "tutorial_place_chip";
    public const string TutorialSpin = "tutorial_spin";
}
