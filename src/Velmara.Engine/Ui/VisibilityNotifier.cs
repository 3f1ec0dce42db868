namespace Velmara.Engine.Ui;

/// <summary>A component that wants to hear when its object comes into or goes out of the camera's view.</summary>
public interface IVisibilityHandler
{
    void OnBecameVisible();
    void OnBecameInvisible();
}

/// <summary>
/// Watches its object's bounds (its rectangle, a sprite renderer's box, or else its position) against the
/// main camera's view in each frame step, and tells the object's <see cref="IVisibilityHandler"/> components
/// and its own events when they start or stop overlapping. An object starts out invisible, so it hears
/// <see cref="IVisibilityHandler.OnBecameVisible"/> in its first frame on screen; deactivating it while
/// visible makes it invisible at once.
/// </summary>
public sealed class VisibilityNotifier : Component
{
    public bool IsVisible { get; private set; }

    public event Action? BecameVisible;
    public event Action? BecameInvisible;

    protected internal override void Update()
    {
        var visible = Bounds(Obj).Overlaps(Runtime.Camera.WorldView);
        if (visible != IsVisible) Set(visible);
    }

    protected internal override void OnDisable()
    {
        if (IsVisible) Set(false);
    }

    protected internal override void OnCloned(Component original) => IsVisible = false;

    private void Set(bool visible)
    {
        IsVisible = visible;
        var comps = Obj.Components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not IVisibilityHandler h || comps[i].IsDestroyed) continue;
            if (visible) h.OnBecameVisible();
            else h.OnBecameInvisible();
        }
        if (visible) BecameVisible?.Invoke();
        else BecameInvisible?.Invoke();
    }

    /// <summary>The world box the notifier watches.</summary>
    public static RectF Bounds(SceneObject obj)
    {
        if (obj.Transform.Rect is { } rect) return rect.WorldBounds;
        if (obj.GetComponent<SpriteRenderer>() is { } sprite) return DrawContext.Bounds(sprite.LocalRect, obj.Transform.WorldMatrix);
        var p = obj.Transform.Position;
        return new RectF(p.X, p.Y, 0f, 0f);
    }
}
