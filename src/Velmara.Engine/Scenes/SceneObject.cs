namespace Velmara.Engine.Scenes;

/// <summary>
/// A node of a scene: a name, a parent and children, an active flag, a transform and an ordered
/// list of components. Created through <see cref="GameRuntime.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    private bool activeSelf = true;
    private SceneObject? parent;

    internal SceneObject(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        CreationIndex = runtime.NextCreationIndex();
    }

    public GameRuntime Runtime { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public SceneObject? Parent
    {
        get => parent;
        private set
        {
            parent = value;
            Runtime.TransformsChanged();
        }
    }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene that owns this object's root, or null once it survives scene loads.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Draw order among root objects (inherited by the subtree); ties keep creation order.</summary>
    public int SortingOrder { get; set; }

    internal long CreationIndex { get; }

    /// <summary>Set by <see cref="Destroy"/>; the object goes at the end of the frame.</summary>
    public bool IsMarkedForDestroy { get; internal set; }

    /// <summary>True once the end-of-frame destruction has removed the object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object is neither destroyed nor marked for destruction.</summary>
    public bool IsAlive => !IsDestroyed && !IsMarkedForDestroy;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active in the scene: this object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var o = this; o is not null; o = o.Parent)
                if (!o.activeSelf) return false;
            return true;
        }
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Runtime.RootIndex(this);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var parentActive = Parent?.ActiveInHierarchy ?? true;
        activeSelf = value;
        if (parentActive) Runtime.PropagateActivation(this, value);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component that was constructed by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (c.ObjOrNull is not null) throw new InvalidOperationException("component already belongs to an object");
        c.Attach(this);
        AddComponentRaw(c);
        Runtime.RegisterComponent(c);
        if (ActiveInHierarchy) Runtime.Activate(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var ch in children)
        {
            var found = ch.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var ch in children) ch.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A descendant by slash-separated path of child names ("Bar/BtnSpin").</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        // The path is walked name by name in place: a lookup made every frame allocates nothing.
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            SceneObject? next = null;
            foreach (var ch in current.children)
                if (!ch.IsDestroyed && part.SequenceEqual(ch.Name)) { next = ch; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>The first descendant (depth first, this object included) with the given name.</summary>
    public SceneObject? FindDeep(string name)
    {
        if (Name == name && !IsDestroyed) return this;
        foreach (var ch in children)
        {
            var f = ch.FindDeep(name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>The names from the root down to this object, for messages and logs.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Moves the object under a new parent (null: a root of its scene).</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        var wasActive = ActiveInHierarchy;
        Transform.CaptureWorld(out var pos, out var rot, out var scale);
        if (Parent is not null) Parent.children.Remove(this);
        else Runtime.RemoveRoot(this);
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            Scene = parent.Scene;
        }
        else Runtime.AddRoot(this, Scene);
        if (worldPositionStays) Transform.RestoreWorld(pos, rot, scale);
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive && activeSelf) Runtime.PropagateActivation(this, nowActive);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            Runtime.MoveRoot(this, index);
            return;
        }
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Runs the method of the message's name on every component that has one (see <see cref="Messaging.MessageDispatcher"/>).</summary>
    public void Send(Messaging.Message message) => Messaging.MessageDispatcher.Send(this, message);

    /// <summary>Sends the message with its argument; the descriptor fixes the argument's type.</summary>
    public void Send<T>(Messaging.Message<T> message, T arg) => Messaging.MessageDispatcher.Send(this, message, arg);

    /// <summary>Marks the object and its subtree for destruction at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    internal void AddChildRaw(SceneObject child)
    {
        child.Parent = this;
        child.Scene = Scene;
        children.Add(child);
    }

    internal void RemoveChildRaw(SceneObject child) => children.Remove(child);

    /// <summary>Whether any component was ever a drawable or a draw scope (the draw walk skips the others).</summary>
    internal bool HasDrawables { get; private set; }

    internal bool HasDrawScopes { get; private set; }

    internal void AddComponentRaw(Component c)
    {
        components.Add(c);
        if (c is Rendering.IDrawable) HasDrawables = true;
        if (c is Rendering.IDrawScope) HasDrawScopes = true;
    }

    internal void DetachParentRaw() => Parent = null;

    internal void SetActiveSelfRaw(bool value) => activeSelf = value;

    public override string ToString() => Path;
}
