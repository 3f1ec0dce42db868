namespace Velmara.Engine.Ui;

/// <summary>
/// How a layout drawn for a reference size fits a view: scaled by the narrower of the view's width and height
/// against the reference's (never up), and given the view's whole size in its own units at that scale, so that
/// what is stretched over it still covers the view and what keeps to its edges keeps to the view's edges.
/// </summary>
public static class ViewFit
{
    /// <summary>The scale and the size, in the layout's units, for a view of <paramref name="view"/> layout units.</summary>
    public static (float Scale, Vector2 Size) Within(Vector2 view, Vector2 reference)
    {
        if (!(view.X > 0f) || !(view.Y > 0f) || float.IsInfinity(view.X) || float.IsInfinity(view.Y)) return (1f, reference);
        var scale = 1f;
        if (reference.X > 0f) scale = MathF.Min(scale, view.X / reference.X);
        if (reference.Y > 0f) scale = MathF.Min(scale, view.Y / reference.Y);
        return (scale, view / scale);
    }
}
