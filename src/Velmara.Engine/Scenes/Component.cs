using Velmara.Engine.Sequences;

namespace Velmara.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in the order the runtime calls it:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (at once if it already is when the component is added);</item>
/// <item><see cref="OnEnable"/> each time the component becomes active and enabled;</item>
/// <item><see cref="Start"/> once, before the first <see cref="Update"/>, only while active and enabled;</item>
/// <item><see cref="Update"/> every frame while active and enabled, in creation order;</item>
/// <item><see cref="OnDisable"/> when it stops being active and enabled;</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which its object was destroyed (only if it was awoken).</item>
/// </list>
/// A disabled component gets no Start or Update but still receives named messages.
/// Its timed sequences run while its object is active and stop when the object is deactivated or destroyed.
/// </summary>
public abstract class Component
{
    private SceneObject? obj;
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    // Whether the type declares an Update of its own (the frame calls no other).
    internal bool updates;
    internal bool enabledCallbackDone;
    internal List<RunSlot> sequences = new();

    public SceneObject Obj => obj ?? throw new InvalidOperationException("component is not attached");
    internal SceneObject? ObjOrNull => obj;
    public Transform Transform => Obj.Transform;
    public GameRuntime Runtime => Obj.Runtime;
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (obj is not null && obj.ActiveInHierarchy && awoken) Runtime.ApplyEnabledChange(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && obj is not null && obj.ActiveInHierarchy && !IsDestroyed;

    // Convenience access to the runtime's services.
    protected float DeltaTime => Runtime.Time.DeltaTime;
    protected Platform.Platform Platform => Runtime.Platform;

    internal void Attach(SceneObject o) => obj = o;

    /// <summary>Clears the runtime state that a field-by-field copy brought along.</summary>
    internal void ResetForClone()
    {
        obj = null;
        awoken = false;
        started = false;
        enabledCallbackDone = false;
        IsDestroyed = false;
        sequences = new List<RunSlot>();
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The app was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The app gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The app is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called on the copy after <see cref="GameRuntime.Instantiate"/> copied the fields.</summary>
    protected internal virtual void OnCloned(Component original) { }

    // ---- timed sequences -------------------------------------------------------------------

    /// <summary>Starts an unnamed sequence; its first step runs inside this call.</summary>
    public SequenceRun StartSequence(IEnumerator routine) => Runtime.Sequences.Start(this, routine, null);

    /// <summary>Starts the sequence method of that name (an IEnumerator method with no parameter).</summary>
    public SequenceRun StartSequence(string name) =>
        Runtime.Sequences.Start(this, SequenceFactory.Create(this, name), name);

    /// <summary>Starts the sequence method with its argument under the method's own name (stop it with
    /// <c>StopSequence(nameof(method))</c>); the compiler checks the argument against the method's parameter.</summary>
    public SequenceRun StartSequence<T>(Func<T, IEnumerator> method, T arg) =>
        Runtime.Sequences.Start(this, OwnMethod(method)(arg), method.Method.Name);

    // A sequence started from a method runs a method of this component, as one started by its name does.
    private TMethod OwnMethod<TMethod>(TMethod method) where TMethod : Delegate =>
        ReferenceEquals(method.Target, this)
            ? method
            : throw new ArgumentException($"'{method.Method.Name}' is not a method of {GetType().Name}", nameof(method));

    /// <summary>Ends every run of that name on this component.</summary>
    public void StopSequence(string name) => Runtime.Sequences.StopByName(this, name);

    public void StopSequence(SequenceRun? run) => run?.Stop();

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    public bool IsSequenceRunning(string name)
    {
        foreach (var s in sequences)
            if (!s.IsDone && !s.IsInvoke && s.Name == name) return true;
        return false;
    }

    /// <summary>Calls the parameterless method of that name after a delay of frame time.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        Runtime.Sequences.StartInvoke(this, methodName, delaySeconds);

    public void CancelInvoke(string methodName) => Runtime.Sequences.CancelInvoke(this, methodName);

    public void CancelInvoke() => Runtime.Sequences.CancelInvoke(this, null);

    public bool IsInvoking(string methodName)
    {
        foreach (var s in sequences)
            if (!s.IsDone && s.IsInvoke && s.Name == methodName) return true;
        return false;
    }
}
