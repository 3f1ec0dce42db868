namespace Velmara.Engine.Hosting;

/// <summary>
/// Runs the runtime without a window: fixed frame time (0.02 s unless told), a clock that moves
/// with the frames, scripted pointer and back key, recorded sound and messages, a temporary data folder.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsDataPath;

    /// <param name="httpClient">A real client for tests that talk to a server of their own; the fake <see cref="Http"/> otherwise.</param>
    public HeadlessHost(int width = 1280, int height = 720, string? dataPath = null, int seed = 1, IHttpClient? httpClient = null)
    {
        ownsDataPath = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "velmara-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Screen = new TestScreen { Width = width, Height = height };
        Random = new ScriptedRandom(seed);
        Platform = new Platform.Platform
        {
            Clock = Clock,
            Random = Random,
            Log = Log,
            Http = httpClient ?? Http,
            Network = Network,
            Urls = Urls,
            Device = Device,
            Screen = Screen,
            Input = Input,
            Audio = Audio,
            Text = new FixedAdvanceTextMeasurer(),
            DataPath = DataPath,
        };
        Runtime = new GameRuntime(Platform) { ThrowOnError = true };
        Runtime.Sprites.Strict = true;
        Runtime.Messages.Enabled = true;
        Runtime.Messages.RequireReceivers = true;
    }

    public GameRuntime Runtime { get; }
    public Platform.Platform Platform { get; }
    public string DataPath { get; }
    public TestClock Clock { get; } = new();
    public ScriptedRandom Random { get; }
    public MemoryLog Log { get; } = new();
    public FakeHttpClient Http { get; } = new();
    public FakeNetwork Network { get; } = new();
    public RecordingUrlOpener Urls { get; } = new();
    public FixedDevice Device { get; } = new();
    public TestScreen Screen { get; }
    public ScriptedInput Input { get; } = new();
    public RecordingAudio Audio { get; } = new();

    /// <summary>Seconds per frame.</summary>
    public float FrameTime { get; set; } = 0.02f;

    /// <summary>When true (the default) the device clock moves by each frame's time.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    public double Time => Runtime.Time.Time;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (ClockFollowsFrames) Clock.AdvanceSeconds(FrameTime);
            Runtime.Frame(FrameTime);
        }
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunFor(double seconds)
    {
        var end = Runtime.Time.Time + seconds - 1e-6;
        while (Runtime.Time.Time < end) Step();
    }

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 30)
    {
        var end = Runtime.Time.Time + timeoutSeconds;
        while (!condition())
        {
            if (Runtime.Time.Time >= end) return false;
            Step();
        }
        return true;
    }

    /// <summary>The screen point at the centre of an object (its rectangle when it has one).</summary>
    public Vector2 ScreenPointOf(SceneObject obj)
    {
        var world = obj.Transform.Rect is { } rect
            ? rect.WorldBounds.Center
            : new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y);
        return Runtime.Camera.WorldToScreen(world);
    }

    public SceneObject Find(string name) =>
        Runtime.FindObject(name) ?? throw new InvalidOperationException($"no object named '{name}'");

    /// <summary>
    /// The object a tap by name means: the one active object of that name. A name may end a path
    /// ("videoScreen/btnClose") to pick one of several. Two or more active objects of the name are ambiguous and
    /// throw, naming their paths; with none active the first of the name is returned (the tap then finds it inactive).
    /// </summary>
    public SceneObject FindToTap(string name)
    {
        var matches = new List<SceneObject>();
        var last = name[(name.LastIndexOf('/') + 1)..];
        foreach (var root in Runtime.Roots) Collect(root, name, last, matches);
        if (matches.Count == 0) throw new InvalidOperationException($"no object named '{name}'");
        var active = matches.Where(o => o.ActiveInHierarchy).ToList();
        if (active.Count == 1) return active[0];
        if (active.Count > 1)
            throw new InvalidOperationException($"'{name}' names {active.Count} active objects ({string.Join(", ", active.Select(o => o.Path))}); tap one by a longer path");
        return matches[0];
    }

    private static void Collect(SceneObject o, string name, string last, List<SceneObject> into)
    {
        if (o.IsDestroyed) return;
        if (o.Name == last && (last.Length == name.Length || o.Path == name || o.Path.EndsWith("/" + name, StringComparison.Ordinal))) into.Add(o);
        foreach (var child in o.Children) Collect(child, name, last, into);
    }

    /// <summary>Presses in one frame and releases in the next, at the centre of the named object (see <see cref="FindToTap"/>).</summary>
    public void Tap(string objectName) => TapAt(ScreenPointOf(FindToTap(objectName)));

    public void Tap(SceneObject obj) => TapAt(ScreenPointOf(obj));

    /// <summary>
    /// Taps a user-interface element at its centre, after checking that a tap there reaches it: it must be
    /// active, its centre on screen, and the topmost element there must be it or one of its children.
    /// Throws, naming what is wrong, otherwise.
    /// </summary>
    public void TapUi(string objectName) => TapUi(FindToTap(objectName));

    public void TapUi(SceneObject obj)
    {
        TapAt(CheckReachable(obj));
    }

    /// <summary>The screen point at an element's centre, when a press there reaches the element; throws otherwise.</summary>
    public Vector2 CheckReachable(SceneObject obj)
    {
        if (!obj.IsAlive) throw new InvalidOperationException($"'{obj.Path}' is destroyed");
        if (!obj.ActiveInHierarchy) throw new InvalidOperationException($"'{obj.Path}' is inactive");
        var point = ScreenPointOf(obj);
        if (point.X < 0 || point.Y < 0 || point.X > Screen.Width || point.Y > Screen.Height)
            throw new InvalidOperationException($"the centre of '{obj.Path}' is off screen at {point}");
        var hit = Runtime.Ui.Raycast(point);
        if (hit is null) throw new InvalidOperationException($"nothing at the centre of '{obj.Path}' takes the pointer");
        for (var o = hit; o is not null; o = o.Parent)
            if (o == obj) return point;
        throw new InvalidOperationException($"'{obj.Path}' is covered by '{hit.Path}' at its centre");
    }

    public void TapAt(Vector2 screen)
    {
        PressAt(screen);
        Release();
    }

    public void PressAt(Vector2 screen)
    {
        Input.Position = screen;
        Input.PointerDown = true;
        Step();
    }

    /// <summary>Moves the held pointer to a point over a number of frames.</summary>
    public void DragTo(Vector2 screen, int frames = 5)
    {
        var from = Input.Position;
        for (var i = 1; i <= frames; i++)
        {
            Input.Position = Vector2.Lerp(from, screen, (float)i / frames);
            Step();
        }
    }

    public void Release()
    {
        Input.PointerDown = false;
        Step();
    }

    public void PressBack()
    {
        Input.PressBack();
        Step();
    }

    public void Dispose()
    {
        if (!ownsDataPath) return;
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
