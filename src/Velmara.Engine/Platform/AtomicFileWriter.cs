namespace Velmara.Engine.Platform;

/// <summary>
/// Writes one small file of the data folder off the caller's thread, whole or not at all: the contents go to a
/// temporary file beside it (".tmp"), are flushed to the disk and then renamed over the file. Requests are
/// coalesced: a request made while a write runs waits for it, and of several waiting requests only the latest is
/// written. A request hands over a function that makes the bytes from a snapshot the caller took, so the
/// bytes are made on the writer too. Failures are kept for the caller's thread (<see cref="TakeError"/>); the
/// writer logs nothing.
/// </summary>
public sealed class AtomicFileWriter(string path)
{
    private readonly object gate = new();

    // Guarded by gate.
    private Func<byte[]>? pending;
    private bool running;
    private int writes;
    private string? error;
    private bool errorTaken = true;

    public string Path { get; } = path;

    public string TemporaryPath => Path + ".tmp";

    /// <summary>Files written so far.</summary>
    public int Writes
    {
        get
        {
            lock (gate) return writes;
        }
    }

    /// <summary>Runs on the writer before each write (tests hold the writer here).</summary>
    public Action? BeforeEachWrite { get; set; }

    /// <summary>Asks for the file to hold what <paramref name="contents"/> makes; returns at once.</summary>
    public void Request(Func<byte[]> contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        lock (gate)
        {
            pending = contents;
            if (running) return;
            running = true;
            ThreadPool.UnsafeQueueUserWorkItem(static w => w.WriteLoop(), this, preferLocal: false);
        }
    }

    /// <summary>Waits until every request has been written (or has failed), at most <paramref name="limit"/>; false when still busy then.</summary>
    public bool WaitForWrites(TimeSpan limit)
    {
        var deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (gate)
        {
            while (running)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }
        }
        return true;
    }

    /// <summary>The reason the last write failed, once (a later failure is told again); null after a success or once told.</summary>
    public string? TakeError()
    {
        lock (gate)
        {
            if (errorTaken) return null;
            errorTaken = true;
            return error;
        }
    }

    private void WriteLoop()
    {
        while (true)
        {
            Func<byte[]> contents;
            lock (gate)
            {
                if (pending is null)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                contents = pending;
                pending = null;
            }
            BeforeEachWrite?.Invoke();
            var failure = Write(contents);
            lock (gate)
            {
                if (failure is null) writes++;
                error = failure;
                errorTaken = failure is null;
            }
        }
    }

    private string? Write(Func<byte[]> contents)
    {
        var temporary = TemporaryPath;
        try
        {
            var bytes = contents();
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, Path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
            return e.Message;
        }
    }
}
