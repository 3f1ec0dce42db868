namespace Velmara.Engine.Ui;

/// <summary>
/// Something drawn over its object's rectangle (an image or a text). It catches the pointer when it is a
/// raycast target, whatever its opacity: an invisible layer that takes all touches is a clear image.
/// </summary>
public abstract class Graphic : Component, IDrawable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this element (and stops there).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The colour's alpha alone (what an opacity tween of an image or a text moves).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>A multiplier a button puts on its target graphic for its pressed and inactive looks.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The colour drawn before the opacity of the groups above is applied.</summary>
    public Color EffectiveColor => Color * StateTint;

    /// <summary>The element's rectangle in its own plane; an object without a rectangle draws around its origin.</summary>
    protected RectF LocalRect => Transform.Rect?.LocalRect ?? default;

    public virtual bool HitTest(Vector2 world) => Transform.Rect?.ContainsWorldPoint(world) ?? false;

    public abstract void Draw(DrawContext context);

    /// <summary>The outline of the object, when one is on.</summary>
    protected Outline? ActiveOutline()
    {
        var o = Obj.GetComponent<Outline>();
        return o is not null && o.Enabled && o.Width > 0 && o.Color.A > 0 ? o : null;
    }

    protected internal override void OnCloned(Component original) => StateTint = Color.White;
}

/// <summary>
/// An outline around the image or text of its object: switched on and off with <see cref="Component.Enabled"/>.
/// An image's outline is its shape drawn four times, shifted diagonally by the width, behind it; a text
/// passes the outline to the renderer.
/// </summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Width in the element's local units.</summary>
    public float Width { get; set; } = 1f;
}
