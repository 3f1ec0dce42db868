using Velmara.Engine.Scenes;

namespace Velmara.Desktop;

/// <summary>
/// Where a scripted tap by name lands: the middle of the shown object of that name. A name may be a path
/// ("strategy0/btnDetail"): the object then lies under objects of the names before it, in that order, at any
/// depth. With several shown, the first is taken.
/// </summary>
public static class TapTarget
{
    /// <summary>The window point (from the bottom left) of the object's middle; null when no object of the name is shown.</summary>
    public static Vector2? PointOf(GameRuntime runtime, string name)
    {
        var parts = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in runtime.Roots)
            if (Find(root, parts, 0) is { } found)
            {
                var world = found.Transform.Rect is { } rect
                    ? rect.WorldBounds.Center
                    : new Vector2(found.Transform.Position.X, found.Transform.Position.Y);
                return runtime.Camera.WorldToScreen(world);
            }
        return null;
    }

    /// <summary>The first shown object under <paramref name="o"/> (itself included) that matches the names from <paramref name="next"/> on.</summary>
    private static SceneObject? Find(SceneObject o, string[] parts, int next)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return null;
        if (o.Name == parts[next])
        {
            if (next == parts.Length - 1) return o;
            next++;
        }
        foreach (var child in o.Children)
            if (Find(child, parts, next) is { } f) return f;
        return null;
    }
}
