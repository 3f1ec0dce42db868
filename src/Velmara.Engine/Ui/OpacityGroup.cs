namespace Velmara.Engine.Ui;

/// <summary>
/// The opacity of a subtree: its alpha multiplies everything drawn by its object and below, groups inside
/// groups multiplying again. It can also make the buttons and sliders below not interactable, or let the
/// pointer pass through the whole subtree.
/// </summary>
public sealed class OpacityGroup : Component, IDrawScope
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, the buttons and sliders below take no presses (they show their inactive look).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the subtree to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public void Enter(DrawContext context) => context.PushOpacity(alpha);

    public void Exit(DrawContext context) => context.PopOpacity();

    /// <summary>The product of the alphas of the enabled groups from the object up to its root.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        var a = 1f;
        for (var o = obj; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is OpacityGroup g && g.Enabled && !g.IsDestroyed) a *= g.alpha;
        }
        return a;
    }

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is OpacityGroup g && g.Enabled && !g.IsDestroyed && !g.Interactable) return false;
        }
        return true;
    }
}

/// <summary>
/// Clips the drawing of its object's subtree to its rectangle (the axis-aligned world bounds of it), and keeps
/// the pointer from reaching children outside it.
/// </summary>
public sealed class RectMask : Component, IDrawScope
{
    private bool pushed;

    public void Enter(DrawContext context)
    {
        pushed = Transform.Rect is not null;
        if (pushed) context.PushClip(Transform.Rect!.WorldBounds);
    }

    public void Exit(DrawContext context)
    {
        if (pushed) context.PopClip();
        pushed = false;
    }

    /// <summary>Whether a world point lies inside the mask.</summary>
    public bool Contains(System.Numerics.Vector2 world) => Transform.Rect?.ContainsWorldPoint(world) ?? true;

    protected internal override void OnCloned(Component original) => pushed = false;
}
