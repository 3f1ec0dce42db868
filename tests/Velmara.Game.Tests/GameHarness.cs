namespace Velmara.Game.Tests;

/// <summary>
/// One run of the game in the headless host: a runtime of its own and so a game session of its own, as a fresh
/// start of the app has them, the test doubles (clock, random source, audio, HTTP, input) and a data folder of its
/// own in the temp folder (or one the test gives, which outlives the run). It builds the intro or the main scene,
/// steps frames, taps, and reads the record and the sent messages; disposing it lets the writers finish and
/// removes the folder it made.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    private bool ownsFolder;
    private bool configured;
    private bool disposed;

    /// <param name="dataPath">A folder that outlives this run (a restart reads its save file); a temporary one otherwise.</param>
    /// <param name="http">A real client for tests that talk to a server of their own.</param>
    public GameHarness(int width = 1280, int height = 720, string? dataPath = null, int seed = 1, IHttpClient? http = null)
    {
        ownsFolder = dataPath is null;
        dataPath ??= NewFolder();
        Directory.CreateDirectory(dataPath);
        Host = new HeadlessHost(width, height, dataPath, seed, http);
        // The helpers read the frame time before any record component has started.
        Session.Clock.Fps.Time = Host.Runtime.Time;
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public string DataPath => Host.DataPath;

    /// <summary>The save file the game reads at start: "save.gd" in its data folder.</summary>
    public string SavePath => Path.Combine(DataPath, "save.gd");

    /// <summary>This run's session: the record, the round, the clock and the features' run state.</summary>
    public GameSession Session => GameSession.Of(Runtime);

    /// <summary>The live record.</summary>
    public PlayerController.PlayerData Data => Session.Record.Data;

    /// <summary>The table controller of the main scene once it is built.</summary>
    public GameController Game => Session.Table ?? throw new InvalidOperationException("the main scene has no table controller");

    public MessageLog Messages => Runtime.Messages;

    public string? SceneName => Runtime.ActiveScene?.Name;

    /// <summary>A new temporary folder for runs that share one (the caller removes it).</summary>
    public static string NewFolder() =>
        Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "velmara-run-" + Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>Writes a record as the save file, for the record component to read when its scene starts.</summary>
    public void WriteRecord(PlayerController.PlayerData data) =>
        Assert.True(new RecordFile(SavePath, Host.Log, Host.Clock).Write(data), "the record could not be written");

    /// <summary>
    /// Registers the game's scenes, texts and art, as the window does before its first scene, and starts reading the
    /// data folder's settings and reminder files: a test writes those before this.
    /// </summary>
    public GameHarness Configure()
    {
        if (!configured) GameSetup.Configure(Runtime);
        configured = true;
        return this;
    }

    /// <summary>Loads the intro scene (the app's first); the test steps its frames.</summary>
    public GameHarness LoadIntro()
    {
        Configure();
        Runtime.LoadScene(GameSetup.FirstScene);
        return this;
    }

    /// <summary>Loads the main scene directly, as the intro does at its end.</summary>
    public GameHarness LoadMain()
    {
        Configure();
        Runtime.LoadScene(MainSceneBuilder.SceneName);
        return this;
    }

    /// <summary>Starts the app at the intro and steps until the main scene is up.</summary>
    public GameHarness StartThroughIntro(double timeoutSeconds = 10)
    {
        LoadIntro();
        Assert.True(Host.RunUntil(() => SceneName == MainSceneBuilder.SceneName, timeoutSeconds), "the intro did not hand over to the main scene");
        return this;
    }

    /// <summary>Builds and loads a scene of the test's own (a rig of a few components).</summary>
    public GameHarness LoadScene(string name, Action<Scene> build)
    {
        Runtime.RegisterScene(name, build);
        Runtime.LoadScene(name);
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 30) => Host.RunUntil(condition, timeoutSeconds);

    public SceneObject Find(string name) => Host.Find(name);

    public T Component<T>() where T : class =>
        Runtime.FindComponent<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    /// <summary>Taps an object at its centre, wherever it is.</summary>
    public void Tap(string objectName) => Host.Tap(objectName);

    /// <summary>Taps a user-interface element after checking that a tap there reaches it.</summary>
    public void TapUi(string objectName) => Host.TapUi(objectName);

    public void PressBack() => Host.PressBack();

    public int Count(string message) => Messages.CountOf(message);

    /// <summary>Steps until the named message has been sent (at least <paramref name="count"/> times in all).</summary>
    public bool RunUntilSent(string message, double timeoutSeconds = 5, int count = 1) =>
        Host.RunUntil(() => Count(message) >= count, timeoutSeconds);

    /// <summary>
    /// Ends this run as a crash would: the run and its session go, the data folder stays for the next start (the caller
    /// removes it). The background writers (the record's, the reminders') first finish the writes already asked
    /// for, so the next start reads the last save and schedule requested before the crash. Returns the folder.
    /// </summary>
    public string Kill()
    {
        ownsFolder = false;
        Session.Record.FinishWrites();
        Session.Notifications.WaitForWrites();
        return DataPath;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // The writer finishes what it was handed before the folder goes.
        Session.Record.FinishWrites();
        Host.Dispose();
        Session.Notifications.WaitForWrites();
        if (!ownsFolder) return;
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
