namespace Velmara.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();

    internal Scene(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public GameRuntime Runtime { get; }
    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => roots;

    public SceneObject CreateObject(string name, SceneObject? parent = null) => Runtime.CreateObject(name, parent);

    /// <summary>The first object with that name anywhere in the scene.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var f = r.FindDeep(name);
            if (f is not null) return f;
        }
        return null;
    }
}

/// <summary>Keeps one instance of a component type across scene loads.</summary>
public static class SingleInstance
{
    /// <summary>
    /// True when <paramref name="component"/> is (now) the one instance of its type; false when a
    /// live instance already exists, in which case the caller destroys or ignores itself.
    /// </summary>
    public static bool Claim(Component component)
    {
        var map = component.Runtime.singletons;
        var type = component.GetType();
        if (map.TryGetValue(type, out var existing) && existing != component && !existing.IsDestroyed && existing.Obj.IsAlive)
            return false;
        map[type] = component;
        return true;
    }

    public static T? Get<T>(GameRuntime runtime) where T : Component =>
        runtime.singletons.TryGetValue(typeof(T), out var c) && !c.IsDestroyed ? (T)c : null;
}
