using System.Numerics;
using Velmara.Engine;
using Velmara.Engine.Scenes;

namespace Velmara.Desktop;

/// <summary>
/// Where a scripted tap by name lands: the middle of the shown object of that name. A name may end a path
/// ("tickets/btnScratchRoyal") to pick one of several; with several shown, the first is taken.
/// </summary>
public static class TapTarget
{
    /// <summary>The window point (from the bottom left) of the object's middle; null when no object of the name is shown.</summary>
    public static Vector2? PointOf(GameRuntime runtime, string name)
    {
        var last = name[(name.LastIndexOf('/') + 1)..];
        foreach (var root in runtime.Roots)
            if (Find(root, name, last) is { } found)
            {
                var world = found.Transform.Rect is { } rect
                    ? rect.WorldBounds.Center
                    : new Vector2(found.Transform.Position.X, found.Transform.Position.Y);
                return runtime.Camera.WorldToScreen(world);
            }
        return null;
    }

    private static SceneObject? Find(SceneObject o, string name, string last)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return null;
        if (o.Name == last && (last.Length == name.Length || o.Path == name || o.Path.EndsWith("/" + name, StringComparison.Ordinal))) return o;
        foreach (var child in o.Children)
            if (Find(child, name, last) is { } f) return f;
        return null;
    }
}
