using Velmara.Engine.Tweens;

namespace Velmara.Engine.Ui;

/// <summary>
/// Tweens of user-interface components: the opacity of an opacity group, an image or a text, and the colour
/// of an image or a text. Each belongs to the component and dies with it. A rectangle's size is tweened with
/// <see cref="TransformTweens.Resize"/>.
/// </summary>
public static class UiTweens
{
    /// <summary>Fades the group's alpha (and so its whole subtree).</summary>
    public static Tween Fade(this OpacityGroup group, float alpha, float duration) =>
        group.Runtime.Tweens.To(group, () => group.Alpha, a => group.Alpha = a, alpha, duration);

    /// <summary>Fades the alpha of an image's or a text's own colour.</summary>
    public static Tween Fade(this Graphic graphic, float alpha, float duration) =>
        graphic.Runtime.Tweens.To(graphic, () => graphic.Alpha, a => graphic.Alpha = a, alpha, duration);

    /// <summary>Changes an image's or a text's colour, alpha included.</summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        graphic.Runtime.Tweens.To(graphic, () => graphic.Color, c => graphic.Color = c, color, duration);
}
