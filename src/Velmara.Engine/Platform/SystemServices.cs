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

/// <summary>
/// HTTP GET through the framework's client, made at the first request (a game without a server never loads it);
/// an answer is read up to its size limit and no further.
/// </summary>
public sealed class SystemHttpClient : IHttpClient, IDisposable
{
    private readonly Lazy<HttpClient> lazyClient = new(static () => new HttpClient(), LazyThreadSafetyMode.ExecutionAndPublication);

    public async Task<HttpResult> GetAsync(string url, TimeSpan timeout, int maxBodyBytes, CancellationToken cancel)
    {
        // The first request makes the client on a worker thread, not on the frame that asked.
        if (!lazyClient.IsValueCreated) await Task.Yield();
        try
        {
            using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            cts.CancelAfter(timeout);
            using var response = await lazyClient.Value.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength is long announced && announced > maxBodyBytes)
                return new HttpResult(false, status, "", $"the answer of {announced} bytes is over the limit of {maxBodyBytes}");
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var buffer = new byte[Math.Min(maxBodyBytes + 1, 16 * 1024)];
            using var body = new MemoryStream();
            int read;
            while ((read = await stream.ReadAsync(buffer, cts.Token).ConfigureAwait(false)) > 0)
            {
                body.Write(buffer, 0, read);
                if (body.Length > maxBodyBytes)
                    return new HttpResult(false, status, "", $"the answer is over the limit of {maxBodyBytes} bytes");
            }
            var text = System.Text.Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
            return new HttpResult(response.IsSuccessStatusCode, status, text, null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or InvalidOperationException or UriFormatException or IOException)
        {
            return new HttpResult(false, 0, "", e.Message);
        }
    }

    public void Dispose()
    {
        if (lazyClient.IsValueCreated) lazyClient.Value.Dispose();
    }
}

/// <summary>Reachability from the machine's network interfaces (an interface that is up, not loopback).</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public bool IsInternetAvailable =>
        System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();
}

/// <summary>
/// Appends lines to a log file (and, for warnings and errors, to standard error). Control characters of a
/// message are escaped, so no text from outside can start a line of its own. Writing never throws: a file
/// that cannot be written (a full disk, a lost folder) is dropped with one line on standard error, and the
/// game goes on with the lines on standard error alone.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly string path;
    private TextWriter? writer;
    private readonly TextWriter errors;
    private readonly object gate = new();

    public FileLog(string path) : this(path, OpenAppend(path), Console.Error) { }

    /// <summary>A log on a writer of the caller's; <paramref name="errors"/> takes the warnings, errors and the drop notice.</summary>
    public FileLog(string path, TextWriter? writer, TextWriter errors)
    {
        this.path = path;
        this.writer = writer;
        this.errors = errors;
    }

    private static TextWriter? OpenAppend(string path)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            TryWrite(Console.Error, $"log file '{path}' cannot be opened: {e.Message}");
            return null;
        }
    }

    public void Info(string message) => Write("INFO", message);
    public void Warn(string message) => Write("WARN", message);
    public void Error(string message) => Write("ERROR", message);

    private void Write(string level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {LogText.Escape(message)}";
        lock (gate)
        {
            if (writer is not null)
            {
                try { writer.WriteLine(line); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
                {
                    var lost = writer;
                    writer = null;
                    try { lost.Dispose(); } catch (Exception) { /* the file is dropped already */ }
                    TryWrite(errors, $"log file '{path}' cannot be written ({e.Message}); the log goes on standard error only");
                }
            }
            if (level != "INFO") TryWrite(errors, line);
        }
    }

    private static void TryWrite(TextWriter target, string line)
    {
        try { target.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try { writer?.Dispose(); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            writer = null;
        }
    }
}

/// <summary>Text from outside made safe for one log line.</summary>
public static class LogText
{
    /// <summary>Control characters as escapes ("\n", "\r", "\t", "\u001b"); everything else as it is.</summary>
    public static string Escape(string text)
    {
        var i = 0;
        while (i < text.Length && !char.IsControl(text[i])) i++;
        if (i == text.Length) return text;
        var b = new System.Text.StringBuilder(text.Length + 8);
        b.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) b.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else b.Append(c);
                    break;
            }
        }
        return b.ToString();
    }

    /// <summary>At most <paramref name="max"/> characters of the text, escaped, with "..." when cut.</summary>
    public static string Excerpt(string text, int max) => Escape(text.Length > max ? text[..max] + "..." : text);
}
