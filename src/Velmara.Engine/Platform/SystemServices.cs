namespace Velmara.Engine.Platform;

/// <summary>The machine's own clock.</summary>
public sealed class SystemClock : IClock
{
    public long NowLocalTicks => DateTime.Now.Ticks;
    public long NowUtcTicks => DateTime.UtcNow.Ticks;

    public long UtcToLocal(long utcTicks) =>
        TimeZoneInfo.ConvertTimeFromUtc(new DateTime(utcTicks, DateTimeKind.Utc), TimeZoneInfo.Local).Ticks;
}

/// <summary>A seedable uniform source (xorshift-free: the framework's seeded generator).</summary>
public sealed class SeededRandom : IRandomSource
{
    private Random random;

    public SeededRandom(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Value() => random.NextSingle();

    public float Range(float min, float max) => min + (max - min) * random.NextSingle();

    public void Seed(int seed) => random = new Random(seed);
}

/// <summary>HTTP GET through the framework's client.</summary>
public sealed class SystemHttpClient : IHttpClient, IDisposable
{
    private readonly HttpClient client = new();

    public async Task<HttpResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel)
    {
        try
        {
            using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            cts.CancelAfter(timeout);
            using var response = await client.GetAsync(url, cts.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            return new HttpResult(response.IsSuccessStatusCode, (int)response.StatusCode, body, null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            return new HttpResult(false, 0, "", e.Message);
        }
    }

    public void Dispose() => client.Dispose();
}

/// <summary>Reachability from the machine's network interfaces (an interface that is up, not loopback).</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public bool IsInternetAvailable =>
        System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();
}

/// <summary>Appends lines to a log file (and, for warnings and errors, to standard error).</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? writer;
    private readonly object gate = new();

    public FileLog(string path)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file '{path}' cannot be opened: {e.Message}");
        }
    }

    public void Info(string message) => Write("INFO", message);
    public void Warn(string message) => Write("WARN", message);
    public void Error(string message) => Write("ERROR", message);

    private void Write(string level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {message}";
        lock (gate)
        {
            writer?.WriteLine(line);
            if (level != "INFO") Console.Error.WriteLine(line);
        }
    }

    public void Dispose() => writer?.Dispose();
}
