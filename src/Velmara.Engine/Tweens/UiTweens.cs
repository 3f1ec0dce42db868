using System.Numerics;
using Velmara.Engine.Rendering;
using Velmara.Engine.Ui;

namespace Velmara.Engine.Tweens;

/// <summary>Fades and colour changes of user-interface elements; each belongs to its component and dies with it.</summary>
public static class UiTweens
{
    /// <summary>Fades the alpha of an opacity group (and so of its whole subtree).</summary>
    public static Tween Fade(this OpacityGroup group, float alpha, float duration) =>
        Make(group, TweenKind.GroupAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>Fades the alpha of an image or a text, keeping its colour.</summary>
    public static Tween Fade(this Graphic graphic, float alpha, float duration) =>
        Make(graphic, TweenKind.GraphicAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>Changes the colour (alpha included) of an image or a text.</summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        Make(graphic, TweenKind.GraphicColor, new Vector4(color.R, color.G, color.B, color.A), duration);

    private static Tween Make(Scenes.Component c, TweenKind kind, Vector4 end, float duration)
    {
        var core = c.Runtime.Tweens.Create(kind, c, duration);
        if (core is null) return default;
        core.endArg = end;
        return new Tween(core);
    }
}
