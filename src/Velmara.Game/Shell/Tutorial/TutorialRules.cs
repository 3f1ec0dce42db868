namespace Velmara.Game.Shell.Tutorial;

/// <summary>What each step of the first-run tutorial asks of the player.</summary>
public static class TutorialRules
{
    /// <summary>The hint shown with a step, or null when the step shows none.</summary>
    public static string? HintKey(int step) => step switch
    {
        1 or 2 => TutorialTextKeys.TutorialPickChip,
        3 => TutorialTextKeys.TutorialPlaceChip,
        4 => TutorialTextKeys.TutorialSpin,
        _ => null,
    };
}
