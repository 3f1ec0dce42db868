namespace Velmara.Game.Layout;

/// <summary>
/// How strongly the layout's fields are drawn. The board's opacity group rests at 0.75 in normal play and
/// fades to 0.4 under a resting finger and to 0.2 under a covering screen; the fields are drawn at that
/// opacity measured from the resting one, so they stand opaque (full red, deep black, white numerals) at
/// rest and dim in the same proportion below it.
/// </summary>
public sealed class LayoutBoardOpacity : Component, IDrawScope
{
    /// <summary>The board's opacity group, on the same object.</summary>
    public OpacityGroup? group;

    public float restAlpha = LayoutScript.LAYOUT_ALPHA_NORMAL;

    /// <summary>The opacity the fields are drawn with for a group opacity: 1 at or above rest, proportionally less below.</summary>
    public static float Drawn(float groupAlpha, float restAlpha) =>
        restAlpha <= 0f ? groupAlpha : Math.Clamp(groupAlpha / restAlpha, 0f, 1f);

    public void Enter(DrawContext context)
    {
        var g = group is { Enabled: true, IsDestroyed: false } ? group.Alpha : 1f;
        // The group has already multiplied its own alpha in; this scope turns it into the drawn opacity.
        context.PushOpacity(g > 0f ? Drawn(g, restAlpha) / g : 1f);
    }

    public void Exit(DrawContext context) => context.PopOpacity();
}
