namespace Velmara.Game.Shell.Tutorial;

/// <summary>
/// Where the first-run tutorial puts its arrows and its hint line, worked out from the world rectangles of what
/// they point at, so that they follow their targets at every window size and after a resize.
/// </summary>
public static class TutorialPlacement
{
    /// <summary>World units between the top of a target and an arrow's tip at the low point of its bob.</summary>
    public const float ArrowGap = 0.06f;

    /// <summary>The hint's largest and smallest font sizes, and its room to the band's edges, in canvas units.</summary>
    public const float HintFontSize = 36f;
    public const float HintMinFontSize = 18f;
    public const float HintMargin = 4f;

    /// <summary>The hint line is at most this wide, in canvas units, and keeps this much room to the view's sides.</summary>
    public const float HintMaxWidth = 900f;
    public const float HintSideRoom = 20f;

    /// <summary>The arrow's centre: over the middle of the target, its tip <see cref="ArrowGap"/> above the target's top.</summary>
    public static Vector2 ArrowCentre(RectF target, float arrowHeight) =>
        new(target.Center.X, target.YMax + ArrowGap + arrowHeight * 0.5f);

    /// <summary>
    /// The hint's rectangle in world units: the band between the lower edge of the upper bar and the top of the
    /// layout's numbers, less <see cref="HintMargin"/> each side, centred on the view, as wide as the view allows.
    /// <paramref name="unit"/> is world units per canvas unit.
    /// </summary>
    public static RectF HintRect(RectF view, float upperBarBottom, float numbersTop, float unit)
    {
        var margin = HintMargin * unit;
        var bottom = numbersTop + margin;
        var top = MathF.Max(bottom, upperBarBottom - margin);
        var width = MathF.Min(HintMaxWidth * unit, MathF.Max(0f, view.Width - 2f * HintSideRoom * unit));
        return new RectF(view.Center.X - width * 0.5f, bottom, width, top - bottom);
    }
}
