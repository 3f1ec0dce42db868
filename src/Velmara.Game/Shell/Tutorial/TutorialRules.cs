namespace Velmara.Game.Shell;

/// <summary>The first-run tutorial's numbers that depend on the screen, and what each step asks of the player.</summary>
public static class TutorialRules
{
    /// <summary>World units from a copy up to its arrow: 1.2 over the chip, 1.8 over the spin button.</summary>
    public const float ARROW_CHIP_SHIFT_Y = 1.2f;
    public const float ARROW_SPIN_SHIFT_Y = 1.8f;

    /// <summary>The arrows stand higher on wide screens: 0.2 from 2.1 on, 0.1 from 1.9, else 0.</summary>
    public static float ArrowsShiftY(float aspect) => aspect >= 2.1f ? 0.2f : aspect >= 1.9f ? 0.1f : 0f;

    /// <summary>On screens 1.9 wide or wider the red field's overlay is drawn at 0.95.</summary>
    public static float RedOverlayScale(float aspect) => aspect >= 1.9f ? 0.95f : 1f;

    /// <summary>The hint shown with a step, or null when the step shows none.</summary>
    public static string? HintKey(int step) => step switch
    {
        1 or 2 => TextKeys.TutorialPickChip,
        3 => TextKeys.TutorialPlaceChip,
        4 => TextKeys.TutorialSpin,
        _ => null,
    };
}
