namespace Velmara.Engine.Hosting;

/// <summary>A clock that moves only when told (the headless host moves it with frame time).</summary>
public sealed class TestClock : IClock
{
    public long NowUtcTicks { get; set; } = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc).Ticks;

    /// <summary>Local time minus UTC.</summary>
    public TimeSpan LocalOffset { get; set; } = TimeSpan.FromHours(1);

    public long NowLocalTicks => NowUtcTicks + LocalOffset.Ticks;

    public long UtcToLocal(long utcTicks) => utcTicks + LocalOffset.Ticks;

    public void Advance(TimeSpan by) => NowUtcTicks += by.Ticks;

    public void AdvanceSeconds(double seconds) => NowUtcTicks += (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
}

/// <summary>A seeded source whose next answers a test can queue.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly SeededRandom fallback;
    private readonly Queue<int> ints = new();
    private readonly Queue<float> floats = new();

    public ScriptedRandom(int seed = 1) => fallback = new SeededRandom(seed);

    public void EnqueueInt(params int[] values)
    {
        foreach (var v in values) ints.Enqueue(v);
    }

    public void EnqueueFloat(params float[] values)
    {
        foreach (var v in values) floats.Enqueue(v);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (ints.Count == 0) return fallback.Range(minInclusive, maxExclusive);
        var v = ints.Dequeue();
        if (maxExclusive > minInclusive && (v < minInclusive || v >= maxExclusive))
            throw new InvalidOperationException($"scripted {v} is outside [{minInclusive}, {maxExclusive})");
        return v;
    }

    public float Value() => floats.Count > 0 ? floats.Dequeue() : fallback.Value();

    public float Range(float min, float max) => floats.Count > 0 ? min + (max - min) * floats.Dequeue() : fallback.Range(min, max);

    public void Seed(int seed) => fallback.Seed(seed);
}

public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Info(string message) => lines.Add("INFO " + message);
    public void Warn(string message) => lines.Add("WARN " + message);
    public void Error(string message) => lines.Add("ERROR " + message);

    public bool Contains(string part) => lines.Any(l => l.Contains(part, StringComparison.Ordinal));
}

/// <summary>Answers GETs from a responder, or leaves them open until the test answers them.</summary>
public sealed class FakeHttpClient : IHttpClient
{
    private readonly List<(string Url, TaskCompletionSource<HttpResult> Answer)> open = new();

    /// <summary>Answers at once when set and it returns a result; null leaves the request open.</summary>
    public Func<string, HttpResult?>? Responder { get; set; }

    public List<string> Requested { get; } = new();

    public IReadOnlyList<(string Url, TaskCompletionSource<HttpResult> Answer)> Open => open;

    public Task<HttpResult> GetAsync(string url, TimeSpan timeout, int maxBodyBytes, CancellationToken cancel)
    {
        Requested.Add(url);
        var answer = Responder?.Invoke(url);
        if (answer is not null) return Task.FromResult(answer);
        var tcs = new TaskCompletionSource<HttpResult>();
        open.Add((url, tcs));
        return tcs.Task;
    }

    /// <summary>Answers the oldest open request.</summary>
    public void AnswerNext(HttpResult result)
    {
        var (_, tcs) = open[0];
        open.RemoveAt(0);
        tcs.SetResult(result);
    }
}

public sealed class FakeNetwork : INetworkReachability
{
    public bool IsInternetAvailable { get; set; } = true;
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}

public sealed class FixedDevice : IDeviceInfo
{
    public string Language { get; set; } = "en-US";
    public string Locale { get; set; } = "en_US";
}

public sealed class TestScreen : IScreen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public int TargetFrameRate { get; set; }
    public bool KeepAwake { get; set; }

    public void SetResolution(int width, int height)
    {
        Width = width;
        Height = height;
    }
}

/// <summary>Input that a test sets: the pointer's state and position, and a back-key press for the next frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private bool backPending;

    public bool PointerDown { get; set; }
    public Vector2 Position { get; set; }

    public void PressBack() => backPending = true;

    public InputSample Sample()
    {
        var back = backPending;
        backPending = false;
        return new InputSample(PointerDown, Position, back);
    }
}

/// <summary>Remembers what was played.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private int nextVoice;
    private readonly Dictionary<int, (string Clip, float Volume)> playing = new();

    public List<(string Clip, float Volume, float Pitch, bool Loop)> Played { get; } = new();
    public bool Paused { get; private set; }

    /// <summary>Clips not made yet: asking for one plays nothing, as on the desktop before its clip has come.</summary>
    public HashSet<string> NotYetMade { get; } = new();

    public int Play(string clip, float volume, float pitch, bool loop)
    {
        if (NotYetMade.Contains(clip)) return 0;
        Played.Add((clip, volume, pitch, loop));
        var v = ++nextVoice;
        if (loop) playing[v] = (clip, volume);
        return v;
    }

    /// <summary>The volumes of the looped voices playing a clip now (one entry a voice).</summary>
    public List<float> LoopVolumes(string clip) => playing.Values.Where(p => p.Clip == clip).Select(p => p.Volume).ToList();

    public void Stop(int voice) => playing.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (playing.TryGetValue(voice, out var p)) playing[voice] = (p.Clip, volume);
    }
    public void SetPitch(int voice, float pitch) { }
    public bool IsPlaying(int voice) => playing.ContainsKey(voice);
    public void SetPaused(bool paused) => Paused = paused;
    public void Update() { }
}
