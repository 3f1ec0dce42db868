using Velmara.Engine.Serialization;
using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Shell.Record;

/// <summary>
/// The save file of the player record. A save is written to a temporary file beside it, flushed to
/// the disk and then renamed over the save, so the file on disk is always a whole record: the old
/// one until the new one is complete. A file that cannot be read as a record is renamed aside
/// ("save.gd.corrupt-&lt;ticks&gt;") and never overwritten; the game then starts from a new record.
/// <para>
/// The record is encoded on the caller's thread (<see cref="RequestWrite"/>, a snapshot of that moment)
/// and written by one background writer: a request made while a write runs waits for it, and of several
/// waiting requests only the latest is written. Results are reported and logged on the caller's thread
/// (<see cref="TakeFailedWrite"/>, <see cref="WaitForWrites"/>), never on the writer's.
/// </para>
/// </summary>
public sealed class RecordFile(string path, ILog log, IClock clock)
{
    /// <summary>How long the quit and a scene change wait for the last write before giving up on it.</summary>
    public static readonly TimeSpan WriteWaitLimit = TimeSpan.FromSeconds(10);

    private readonly NrbfWriter writer = new();
    private readonly object gate = new();

    // Guarded by gate: the latest encoded record the writer has not taken yet, and the one it writes.
    private byte[] pending = [];
    private int pendingLength;
    private bool hasPending;
    private byte[] writing = [];
    private bool writerRunning;
    private int writes;
    // The writer's last outcome, for the caller's thread: the error of the last write (null after a
    // success), and whether that failed record still waits for a retry (nothing newer was requested).
    private string? writerError;
    private bool retryWanted;

    // Caller's thread only: the writer's last failure that the log has, and the last reason a request was not
    // handed to the writer (the log has that too). Each is logged once, when it changes.
    private string? loggedError;
    private string? loggedRefusal;

    // Set when the save path is not a regular file, or an unreadable file could not be renamed aside: it is then
    // never written over. The load has said so in the log.
    private bool keepUnreadable;

    public string Path { get; } = path;

    /// <summary>Saves written so far.</summary>
    public int Writes
    {
        get
        {
            lock (gate) return writes;
        }
    }

    public string TemporaryPath => Path + ".tmp";

    /// <summary>Runs on the writer before each write (tests hold the writer here).</summary>
    internal Action? BeforeEachWrite { get; set; }

    /// <summary>
    /// Reads the record and repairs what would break the game. False when there is no file, or when
    /// it could not be read, in which case it has been set aside and the reason logged. A save path
    /// that is not a regular file (a folder, a named pipe, a device, a link) is refused without being opened.
    /// </summary>
    public bool TryLoad(out PlayerData data)
    {
        data = null!;
        var missing = new List<string>();
        var kind = FileKind.Of(Path);
        if (kind == FileKindOf.Missing) return false;
        if (kind != FileKindOf.Regular)
        {
            // A named pipe opened for reading waits for a writer for ever, and a link is not followed (its
            // target is never renamed or written over): the path stays as it is, and so does its target.
            keepUnreadable = true;
            log.Error($"save file '{Path}' is {FileKind.Describe(kind)}, not a regular file; it is neither read nor written over; the game starts from a new record");
            return false;
        }
        try
        {
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
            data = RecordCodec.Decode(stream, missing);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var aside = SetAside();
            keepUnreadable = aside is null;
            log.Error($"save file '{Path}' cannot be read as a player record ({e.Message}); "
                + (aside is null ? "it could not be set aside and is not written over; " : $"it is kept as '{aside}'; ")
                + "the game starts from a new record");
            data = null!;
            return false;
        }
        if (missing.Count > 0)
            log.Info($"save file: {missing.Count} members missing (an older file) take a new record's values: {string.Join(", ", missing.Take(20))}{(missing.Count > 20 ? ", ..." : "")}");
        var fixes = new List<string>();
        RecordRepair.Repair(data, fixes);
        if (fixes.Count > 0) log.Warn($"save file: repaired {fixes.Count} members: {string.Join(", ", fixes)}");
        return true;
    }

    /// <summary>
    /// Encodes the record now and hands it to the background writer; returns at once. False (the reason
    /// logged) when nothing was handed over: the file is an unreadable one that is kept, or the record
    /// could not be encoded.
    /// </summary>
    public bool RequestWrite(PlayerData data)
    {
        // The load logged why the file is kept as it is; a request says nothing more.
        if (keepUnreadable) return false;
        ReadOnlySpan<byte> bytes;
        try
        {
            bytes = RecordCodec.Encode(data, writer);
        }
        catch (Exception e) when (e is InvalidCastException or NullReferenceException or InvalidOperationException)
        {
            if (loggedRefusal != e.Message) log.Error($"the player record could not be encoded ({e.Message}); the save stays pending");
            loggedRefusal = e.Message;
            return false;
        }
        loggedRefusal = null;
        lock (gate)
        {
            if (pending.Length < bytes.Length) pending = new byte[bytes.Length + bytes.Length / 8];
            bytes.CopyTo(pending);
            pendingLength = bytes.Length;
            hasPending = true;
            retryWanted = false;
            if (!writerRunning)
            {
                writerRunning = true;
                ThreadPool.UnsafeQueueUserWorkItem(static f => f.WriteLoop(), this, preferLocal: false);
            }
        }
        return true;
    }

    /// <summary>
    /// True once, when the last write failed and nothing newer has been requested since: the caller asks
    /// again later. Logs the outcome of the writes since the last call (one line per kind of failure).
    /// </summary>
    public bool TakeFailedWrite()
    {
        string? error;
        bool retry;
        lock (gate)
        {
            error = writerError;
            retry = retryWanted;
            retryWanted = false;
        }
        ReportOutcome(error);
        return retry;
    }

    /// <summary>
    /// Waits until the writer has written every request (or failed on it), at most <paramref name="limit"/>
    /// (<see cref="WriteWaitLimit"/> when null); false when it was still busy then. The outcome is then
    /// read with <see cref="TakeFailedWrite"/>.
    /// </summary>
    public bool WaitForWrites(TimeSpan? limit = null)
    {
        var deadline = Environment.TickCount64 + (long)(limit ?? WriteWaitLimit).TotalMilliseconds;
        lock (gate)
        {
            while (writerRunning)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    log.Error($"save file '{Path}': the last write has not finished after {(limit ?? WriteWaitLimit).TotalSeconds:0} s");
                    return false;
                }
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }
        }
        return true;
    }

    /// <summary>Writes the whole record and waits for it; false (and a log line) when the file could not be written, the old one then stays.</summary>
    public bool Write(PlayerData data)
    {
        if (!RequestWrite(data) || !WaitForWrites()) return false;
        var failed = TakeFailedWrite();
        lock (gate) return !failed && writerError is null;
    }

    private void ReportOutcome(string? error)
    {
        if (error == loggedError) return;
        // One line per kind of failure, not one per try.
        if (error is not null) log.Error($"save file '{Path}' could not be written ({error}); the save stays pending");
        else if (loggedError is not null) log.Info($"save file '{Path}' written again");
        loggedError = error;
    }

    /// <summary>The background writer: writes the latest pending record until none is left.</summary>
    private void WriteLoop()
    {
        while (true)
        {
            int length;
            lock (gate)
            {
                if (!hasPending)
                {
                    writerRunning = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                (pending, writing) = (writing, pending);
                length = pendingLength;
                hasPending = false;
            }
            BeforeEachWrite?.Invoke();
            var error = WriteFile(writing.AsSpan(0, length));
            lock (gate)
            {
                writerError = error;
                if (error is null) writes++;
                // A failed record is asked for again unless a newer one already waits.
                retryWanted = error is not null && !hasPending;
            }
        }
    }

    /// <summary>The atomic write of one encoded record; null when it worked, else the reason.</summary>
    private string? WriteFile(ReadOnlySpan<byte> bytes)
    {
        var temporary = TemporaryPath;
        try
        {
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
            TryDelete(temporary);
            return e.Message;
        }
    }

    /// <summary>Renames the unreadable file aside; its new path, or null when even that failed.</summary>
    private string? SetAside()
    {
        var baseName = $"{Path}.corrupt-{clock.NowUtcTicks}";
        for (var n = 0; n < 100; n++)
        {
            var aside = n == 0 ? baseName : $"{baseName}-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(Path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"save file '{Path}' could not be set aside as '{aside}' ({e.Message})");
                return null;
            }
        }
        return null;
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
