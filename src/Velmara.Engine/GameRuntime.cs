using Velmara.Engine.Hosting;
using Velmara.Engine.Localization;
using Velmara.Engine.Messaging;
using Velmara.Engine.Sequences;
using Velmara.Engine.Tweens;
using Velmara.Engine.Ui;

namespace Velmara.Engine;

/// <summary>
/// The scene runtime. One call of <see cref="Frame"/> is one frame, in this order:
/// <list type="number">
/// <item>HTTP answers are delivered, the screen size is read, input is sampled and pointer events go to the UI (topmost first);</item>
/// <item><c>Start</c> for new components, then <c>Update</c> of all active components, in creation order;</item>
/// <item>timed sequences resume (frame, seconds and condition waits);</item>
/// <item>tweens advance;</item>
/// <item>destroyed objects go; a requested scene load happens;</item>
/// <item>the draw list is built;</item>
/// <item>end-of-frame waits resume.</item>
/// </list>
/// </summary>
public sealed class GameRuntime
{
    private readonly List<Component> components = new();
    // The components whose type has a Start or an Update of its own, in creation order: the frame steps only these.
    private readonly List<Component> stepped = new();
    private readonly List<SceneObject> persistentRoots = new();
    private readonly List<SceneObject> pendingDestroy = new();
    private readonly Dictionary<string, Action<Scene>> sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<SceneObject> drawRoots = new();
    private readonly DrawContext drawContext;
    internal readonly Dictionary<Type, Component> singletons = new();
    private long creationCounter;
    private string? pendingScene;
    private bool componentsDirty;

    public GameRuntime(Platform.Platform platform)
    {
        Platform = platform;
        Time = new FrameTime();
        Input = new InputState();
        Camera = new Camera();
        Messages = new MessageLog(this);
        Sequences = new SequenceScheduler(this);
        Tweens = new TweenManager(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(platform.Audio);
        Localization = new LocalizationTables(platform.Log);
        Sprites = new SpriteLibrary { OnUnknown = name => platform.Log.Error($"unknown sprite '{name}'") };
        Http = new HttpRequests(platform.Http);
        DrawList = new DrawList();
        drawContext = new DrawContext(DrawList, Camera, Sprites);
        ReadScreen();
    }

    public Platform.Platform Platform { get; }
    public FrameTime Time { get; }
    public InputState Input { get; }
    public Camera Camera { get; }
    public MessageLog Messages { get; }
    public SequenceScheduler Sequences { get; }
    public TweenManager Tweens { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public LocalizationTables Localization { get; }
    public SpriteLibrary Sprites { get; }
    public HttpRequests Http { get; }
    public DrawList DrawList { get; }

    public Scene? ActiveScene { get; private set; }

    /// <summary>
    /// The game's state for this run (its record, round, clock), put here by the game when it prepares the
    /// runtime. It outlives scene loads and goes with the runtime: a new run has a new runtime and a new session.
    /// </summary>
    public object? Session { get; set; }

    /// <summary>When true an exception in game code is rethrown (tests); otherwise it is logged and the frame goes on.</summary>
    public bool ThrowOnError { get; set; }

    /// <summary>Set when the game asked to quit; the head ends the process after <see cref="Quit"/>.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Raised after the screen size changed, with the new width and height in pixels.</summary>
    public event Action<int, int>? ScreenResized;

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>
    /// Raised by <see cref="Quit"/> once every component has heard the quit: what they stored on hearing
    /// it is complete, so this is where the last write of the app's data belongs.
    /// </summary>
    public event Action? Quitted;

    internal long NextCreationIndex() => ++creationCounter;

    /// <summary>Counts changes of any transform, rectangle or parent; cached world matrices and sizes hold while it stands still.</summary>
    internal long TransformVersion { get; private set; }

    internal void TransformsChanged() => TransformVersion++;

    // ---- scenes ---------------------------------------------------------------------------------

    public void RegisterScene(string name, Action<Scene> build) => sceneBuilders[name] = build;

    /// <summary>Loads a scene by name: at once when none is loaded yet, else at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        if (ActiveScene is null) LoadSceneNow(name);
        else pendingScene = name;
    }

    private void LoadSceneNow(string name)
    {
        if (ActiveScene is not null)
        {
            foreach (var root in ActiveScene.roots.ToArray()) DestroyNow(root);
            CompactComponents();
        }
        ActiveScene = new Scene(this, name);
        sceneBuilders[name](ActiveScene);
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Keeps a root object (and its subtree) across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene is null) return;
        root.Scene.roots.Remove(root);
        SetSceneRecursive(root, null);
        persistentRoots.Add(root);
    }

    private static void SetSceneRecursive(SceneObject o, Scene? scene)
    {
        o.Scene = scene;
        foreach (var c in o.Children) SetSceneRecursive(c, scene);
    }

    // ---- objects --------------------------------------------------------------------------------

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        if (parent is not null) parent.AddChildRaw(o);
        else AddRoot(o, ActiveScene);
        return o;
    }

    internal void AddRoot(SceneObject o, Scene? scene)
    {
        scene ??= ActiveScene;
        o.Scene = scene;
        if (scene is null) persistentRoots.Add(o);
        else scene.roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o)
    {
        if (o.Scene is not null) o.Scene.roots.Remove(o);
        else persistentRoots.Remove(o);
    }

    internal int RootIndex(SceneObject o) => o.Scene is not null ? o.Scene.roots.IndexOf(o) : persistentRoots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        var list = o.Scene is not null ? o.Scene.roots : persistentRoots;
        list.Remove(o);
        list.Insert(Math.Clamp(index, 0, list.Count), o);
    }

    /// <summary>Every live root: the active scene's, then those that survive loads.</summary>
    public IEnumerable<SceneObject> Roots
    {
        get
        {
            if (ActiveScene is not null)
                foreach (var r in ActiveScene.roots) yield return r;
            foreach (var r in persistentRoots) yield return r;
        }
    }

    /// <summary>The first object with that name in any root (depth first).</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var r in Roots)
        {
            var f = r.FindDeep(name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>The first live component of a type, in creation order.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.Obj.ActiveInHierarchy)) return t;
        return null;
    }

    /// <summary>Marks an object and its subtree for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsMarkedForDestroy || obj.IsDestroyed) return;
        MarkForDestroy(obj);
        pendingDestroy.Add(obj);
    }

    private static void MarkForDestroy(SceneObject o)
    {
        o.IsMarkedForDestroy = true;
        foreach (var c in o.Children) MarkForDestroy(c);
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var wasActive = obj.ActiveInHierarchy;
        TearDown(obj, wasActive);
        if (obj.Parent is not null)
        {
            obj.Parent.RemoveChildRaw(obj);
            obj.DetachParentRaw();
        }
        else RemoveRoot(obj);
        componentsDirty = true;
    }

    private void TearDown(SceneObject o, bool active)
    {
        var nowActive = active && o.ActiveSelf;
        foreach (var c in o.components)
        {
            if (c.IsDestroyed) continue;
            if (c.enabledCallbackDone)
            {
                c.enabledCallbackDone = false;
                Guard(c, static x => x.OnDisable(), "OnDisable");
            }
            Sequences.StopEverything(c);
            if (c.awoken) Guard(c, static x => x.OnDestroy(), "OnDestroy");
            c.IsDestroyed = true;
            Tweens.KillOwned(c);
        }
        foreach (var ch in o.Children) TearDown(ch, nowActive);
        Tweens.KillOwned(o);
        Tweens.KillOwned(o.Transform);
        o.IsDestroyed = true;
        if (singletons.Count > 0) RemoveSingletons(o);
    }

    private void RemoveSingletons(SceneObject o)
    {
        List<Type>? gone = null;
        foreach (var (type, c) in singletons)
            if (c.ObjOrNull == o) (gone ??= new List<Type>()).Add(type);
        if (gone is null) return;
        foreach (var type in gone) singletons.Remove(type);
    }

    /// <summary>A copy of an object and its subtree with copies of their components; references inside the copied subtree point into the copy.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool worldPositionStays = false)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(template, map);
        foreach (var (orig, clone) in map)
            if (clone is Component cc) CloneFields.Remap((Component)orig, cc, map);
        if (parent is not null)
        {
            if (worldPositionStays)
            {
                template.Transform.CaptureWorld(out var p, out var r, out var s);
                parent.AddChildRaw(copy);
                copy.Transform.RestoreWorld(p, r, s);
            }
            else parent.AddChildRaw(copy);
        }
        else AddRoot(copy, ActiveScene);
        RegisterTree(copy);
        foreach (var (orig, clone) in map)
            if (clone is Component cc) cc.OnCloned((Component)orig);
        if (copy.ActiveInHierarchy) PropagateActivation(copy, true);
        return copy;
    }

    private SceneObject CloneTree(SceneObject t, Dictionary<object, object> map)
    {
        var o = new SceneObject(this, t.Name) { SortingOrder = t.SortingOrder };
        o.SetActiveSelfRaw(t.ActiveSelf);
        o.Transform.CopyFrom(t.Transform);
        map[t] = o;
        map[t.Transform] = o.Transform;
        foreach (var c in t.components)
        {
            if (c.IsDestroyed) continue;
            var cc = CloneFields.Shallow(c);
            cc.Attach(o);
            o.AddComponentRaw(cc);
            map[c] = cc;
        }
        foreach (var ch in t.Children)
        {
            if (ch.IsDestroyed) continue;
            var chCopy = CloneTree(ch, map);
            o.AddChildRaw(chCopy);
        }
        return o;
    }

    private void RegisterTree(SceneObject o)
    {
        foreach (var c in o.components) RegisterComponent(c);
        foreach (var ch in o.Children) RegisterTree(ch);
    }

    // ---- components -----------------------------------------------------------------------------

    internal void RegisterComponent(Component c)
    {
        components.Add(c);
        var steps = FrameSteps.Of(c.GetType());
        c.updates = steps.Update;
        if (steps.Start || steps.Update) stepped.Add(c);
    }

    /// <summary>Live components in creation order (tests and tools).</summary>
    public IEnumerable<Component> AllComponents => components.Where(c => !c.IsDestroyed);

    internal void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Guard(c, static x => x.Awake(), "Awake");
        }
        if (c.Enabled && !c.enabledCallbackDone && c.Obj.ActiveInHierarchy && !c.IsDestroyed)
        {
            c.enabledCallbackDone = true;
            Guard(c, static x => x.OnEnable(), "OnEnable");
        }
    }

    internal void ApplyEnabledChange(Component c)
    {
        if (c.Enabled && !c.enabledCallbackDone)
        {
            c.enabledCallbackDone = true;
            Guard(c, static x => x.OnEnable(), "OnEnable");
        }
        else if (!c.Enabled && c.enabledCallbackDone)
        {
            c.enabledCallbackDone = false;
            Guard(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    /// <summary>The object's active-in-hierarchy state changed to <paramref name="active"/>; tell its subtree.</summary>
    internal void PropagateActivation(SceneObject o, bool active)
    {
        // Components first, in order, then the children that are themselves active.
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (active)
            {
                if (!o.ActiveInHierarchy) return; // deactivated again from inside a callback
                Activate(c);
            }
            else
            {
                if (c.enabledCallbackDone)
                {
                    c.enabledCallbackDone = false;
                    Guard(c, static x => x.OnDisable(), "OnDisable");
                }
                Sequences.StopEverything(c);
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) PropagateActivation(children[i], active);
    }

    private void CompactComponents()
    {
        if (!componentsDirty) return;
        componentsDirty = false;
        components.RemoveAll(static c => c.IsDestroyed);
        stepped.RemoveAll(static c => c.IsDestroyed);
    }

    // ---- frame ----------------------------------------------------------------------------------

    /// <summary>Steps one frame of <paramref name="dt"/> seconds (see the class summary for the order).</summary>
    public void Frame(float dt)
    {
        Time.Advance(dt);
        Http.Poll();
        ReadScreen();
        Input.Apply(Platform.Input.Sample());
        Guarded(this, static r => r.Ui.ProcessPointer(r.Input), "pointer events");

        var n = stepped.Count;
        for (var i = 0; i < n; i++)
        {
            var c = stepped[i];
            if (c.started || c.IsDestroyed || !c.Enabled || !c.Obj.ActiveInHierarchy) continue;
            c.started = true;
            Guard(c, static x => x.Start(), "Start");
        }
        for (var i = 0; i < n; i++)
        {
            var c = stepped[i];
            if (!c.updates || !c.started || c.IsDestroyed || !c.Enabled || !c.Obj.ActiveInHierarchy) continue;
            Guard(c, static x => x.Update(), "Update");
        }

        Sequences.ResumeTimed();
        Guarded((Runtime: this, dt), static s => s.Runtime.Tweens.Update(s.dt), "tweens");

        if (pendingDestroy.Count > 0)
        {
            for (var i = 0; i < pendingDestroy.Count; i++) DestroyNow(pendingDestroy[i]);
            pendingDestroy.Clear();
        }
        var loaded = false;
        if (pendingScene is not null)
        {
            var name = pendingScene;
            pendingScene = null;
            LoadSceneNow(name);
            loaded = true;
        }
        CompactComponents();

        // A scene loaded at the end of this frame has not started yet: its objects stand where its builder
        // left them, before its components have laid them out. The screen keeps the last scene's picture
        // for this one frame, and the new scene is first drawn once it has started.
        if (!loaded) BuildDrawList();
        Sequences.ResumeEndOfFrame();
        Audio.Update();
    }

    private void ReadScreen()
    {
        var w = Platform.Screen.Width;
        var h = Platform.Screen.Height;
        if (w == Camera.PixelWidth && h == Camera.PixelHeight) return;
        Camera.PixelWidth = w;
        Camera.PixelHeight = h;
        ScreenResized?.Invoke(w, h);
    }

    private void BuildDrawList()
    {
        DrawList.Clear();
        drawContext.Reset();
        CollectSortedRoots(drawRoots);
        foreach (var r in drawRoots) DrawTree(r);
    }

    /// <summary>
    /// Every live root in draw order: ascending <see cref="SceneObject.SortingOrder"/>, ties in root order
    /// (the active scene's roots, then those that survive loads). The UI hit test walks the same list backwards.
    /// </summary>
    internal void CollectSortedRoots(List<SceneObject> into)
    {
        into.Clear();
        if (ActiveScene is not null) into.AddRange(ActiveScene.roots);
        into.AddRange(persistentRoots);
        // Stable insertion sort by sorting order (a few dozen roots).
        for (var i = 1; i < into.Count; i++)
        {
            var x = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].SortingOrder > x.SortingOrder)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = x;
        }
    }

    private void DrawTree(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.components;
        var scopes = o.HasDrawScopes;
        if (scopes)
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is IDrawScope s && comps[i].Enabled && !comps[i].IsDestroyed) s.Enter(drawContext);
        if (o.HasDrawables)
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is IDrawable d && comps[i].Enabled && !comps[i].IsDestroyed) d.Draw(drawContext);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i]);
        if (scopes)
            for (var i = comps.Count - 1; i >= 0; i--)
                if (comps[i] is IDrawScope s && comps[i].Enabled && !comps[i].IsDestroyed) s.Exit(drawContext);
    }

    // ---- application events ---------------------------------------------------------------------

    /// <summary>The app was paused or resumed: every live component hears it in creation order.</summary>
    public void Pause(bool paused)
    {
        IsPaused = paused;
        Audio.Paused = paused;
        Broadcast(paused, static (c, p) => c.OnApplicationPause(p), "OnApplicationPause");
    }

    public void Focus(bool focused) => Broadcast(focused, static (c, f) => c.OnApplicationFocus(f), "OnApplicationFocus");

    /// <summary>The app quits: every live component hears it, then <see cref="Quitted"/> is raised (the record's last write).</summary>
    public void Quit()
    {
        QuitRequested = true;
        Broadcast(true, static (c, _) => c.OnApplicationQuit(), "OnApplicationQuit");
        try
        {
            Quitted?.Invoke();
        }
        catch (Exception e) when (!ThrowOnError)
        {
            Platform.Log.Error($"the last step of the quit failed: {e}");
        }
    }

    /// <summary>The game asks to end the app; the head calls <see cref="Quit"/> and closes.</summary>
    public void RequestQuit() => QuitRequested = true;

    private void Broadcast(bool value, Action<Component, bool> call, string what)
    {
        var n = components.Count;
        for (var i = 0; i < n; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.awoken) continue;
            try
            {
                call(c, value);
            }
            catch (Exception e)
            {
                ReportError($"{what} of {c.GetType().Name} on '{c.Obj.Path}'", e);
            }
        }
    }

    // ---- errors ---------------------------------------------------------------------------------

    private void Guard(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportError($"{what} of {c.GetType().Name} on '{c.ObjOrNull?.Path}'", e);
        }
    }

    // The call takes its state as an argument so that a static lambda serves and nothing is allocated per frame.
    private void Guarded<T>(T state, Action<T> call, string what)
    {
        try
        {
            call(state);
        }
        catch (Exception e)
        {
            ReportError(what, e);
        }
    }

    /// <summary>Logs an exception of game code; rethrows it while <see cref="ThrowOnError"/>.</summary>
    public void ReportError(string where, Exception e)
    {
        Platform.Log.Error($"{where}: {e}");
        if (ThrowOnError) throw new GameCodeException(where, e);
    }
}

/// <summary>An exception of game code, rethrown by the runtime in tests.</summary>
public sealed class GameCodeException(string where, Exception inner) : Exception($"{where}: {inner.Message}", inner);

/// <summary>Which component types the frame has to step: those that declare a Start or an Update of their own.</summary>
internal static class FrameSteps
{
    [KeepsAcrossRuns("which frame steps a component type overrides, found by reflection")]
    private static readonly ConcurrentDictionary<Type, (bool Start, bool Update)> Known = new();

    public static (bool Start, bool Update) Of(Type type) =>
        Known.GetOrAdd(type, static t => (Overrides(t, nameof(Component.Start)), Overrides(t, nameof(Component.Update))));

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}

/// <summary>Copies components for <see cref="GameRuntime.Instantiate"/>.</summary>
internal static class CloneFields
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    [KeepsAcrossRuns("the reference fields of a component type, found by reflection")]
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RefFields = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static Component Shallow(Component c)
    {
        var copy = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
        copy.ResetForClone();
        return copy;
    }

    /// <summary>Points references to objects of the copied subtree at their copies; copies arrays and lists of references.</summary>
    public static void Remap(Component original, Component copy, Dictionary<object, object> map)
    {
        foreach (var f in RefFields.GetOrAdd(copy.GetType(), Collect))
        {
            var value = f.GetValue(copy);
            switch (value)
            {
                case null:
                    break;
                case Array array when IsRefType(array.GetType().GetElementType()!):
                    var newArray = (Array)array.Clone();
                    for (var i = 0; i < newArray.Length; i++)
                        if (newArray.GetValue(i) is { } e && map.TryGetValue(e, out var m)) newArray.SetValue(m, i);
                    f.SetValue(copy, newArray);
                    break;
                case IList list when f.FieldType.IsGenericType && IsRefType(f.FieldType.GetGenericArguments()[0]):
                    var newList = (IList)Activator.CreateInstance(f.FieldType)!;
                    foreach (var e in list) newList.Add(e is not null && map.TryGetValue(e, out var m2) ? m2 : e);
                    f.SetValue(copy, newList);
                    break;
                case Delegate handlers:
                    f.SetValue(copy, RemapDelegate(handlers, map));
                    break;
                default:
                    if (map.TryGetValue(value, out var mapped)) f.SetValue(copy, mapped);
                    break;
            }
        }
    }

    /// <summary>
    /// Handlers bound to a method of a component (or object) of the copied subtree are bound to the copy's
    /// counterpart, so a copied button calls its own copy's method; other handlers (closures) stay as they are.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate handlers, Dictionary<object, object> map)
    {
        Delegate? result = null;
        var changed = false;
        foreach (var d in handlers.GetInvocationList())
        {
            var bound = d;
            if (d.Target is not null && map.TryGetValue(d.Target, out var target))
            {
                bound = Delegate.CreateDelegate(d.GetType(), target, d.Method);
                changed = true;
            }
            result = Delegate.Combine(result, bound);
        }
        return changed ? result : handlers;
    }

    private static bool IsRefType(Type t) =>
        typeof(Component).IsAssignableFrom(t) || t == typeof(SceneObject) || t == typeof(Transform);

    private static FieldInfo[] Collect(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(Flags))
            {
                var ft = f.FieldType;
                if (IsRefType(ft) || typeof(Delegate).IsAssignableFrom(ft) || (ft.IsArray && IsRefType(ft.GetElementType()!))
                    || (ft.IsGenericType && typeof(IList).IsAssignableFrom(ft) && IsRefType(ft.GetGenericArguments()[0])))
                    list.Add(f);
            }
        return list.ToArray();
    }
}
