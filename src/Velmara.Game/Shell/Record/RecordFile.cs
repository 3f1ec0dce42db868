using Velmara.Engine.Platform;
using Velmara.Engine.Serialization;
using PlayerData = Velmara.Game.Shell.PlayerController.PlayerData;

namespace Velmara.Game.Shell;

/// <summary>
/// The save file of the player record. A save is written to a temporary file beside it, flushed to
/// the disk and then renamed over the save, so the file on disk is always a whole record: the old
/// one until the new one is complete. A file that cannot be read as a record is renamed aside
/// ("save.gd.corrupt-&lt;ticks&gt;") and never overwritten; the game then starts from a new record.
/// </summary>
public sealed class RecordFile(string path, ILog log, IClock clock)
{
    private readonly NrbfWriter writer = new();
    private string? lastWriteError;

    // Set when an unreadable file could not be renamed aside: it is then never written over.
    private bool keepUnreadable;

    public string Path { get; } = path;

    /// <summary>Saves written so far.</summary>
    public int Writes { get; private set; }

    public string TemporaryPath => Path + ".tmp";

    /// <summary>
    /// Reads the record and repairs what would break the game. False when there is no file, or when
    /// it could not be read, in which case it has been set aside and the reason logged.
    /// </summary>
    public bool TryLoad(out PlayerData data)
    {
        data = null!;
        if (!File.Exists(Path)) return false;
        var problems = new List<string>();
        try
        {
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
            data = RecordCodec.Decode(stream, problems);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var aside = SetAside();
            keepUnreadable = aside is null;
            log.Error($"save file '{Path}' cannot be read as a player record ({e.Message}); "
                + (aside is null ? "it could not be set aside; " : $"it is kept as '{aside}'; ")
                + "the game starts from a new record");
            data = null!;
            return false;
        }
        foreach (var p in problems) log.Warn($"save file: {p}; it reads as zero");
        var fixes = new List<string>();
        RecordRepair.Repair(data, fixes);
        if (fixes.Count > 0) log.Warn($"save file: repaired {fixes.Count} members: {string.Join(", ", fixes)}");
        return true;
    }

    /// <summary>Writes the whole record; false (and a log line) when the file could not be written, the old one then stays.</summary>
    public bool Write(PlayerData data)
    {
        var temporary = TemporaryPath;
        if (keepUnreadable)
        {
            if (lastWriteError is null) log.Error($"save file '{Path}' is unreadable and could not be set aside; it is not written over");
            lastWriteError = "kept";
            return false;
        }
        try
        {
            var bytes = RecordCodec.Encode(data, writer);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, Path, overwrite: true);
            Writes++;
            if (lastWriteError is not null) log.Info($"save file '{Path}' written again");
            lastWriteError = null;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // One line per kind of failure, not one per try.
            if (lastWriteError != e.Message) log.Error($"save file '{Path}' could not be written ({e.Message}); the save stays pending");
            lastWriteError = e.Message;
            TryDelete(temporary);
            return false;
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
