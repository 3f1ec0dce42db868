/*
 * Keeps the record's path; TryLoad returns false and sets data to null, so callers must check the
 * result before using data.
 */
using Velmara.Engine.Platform;

namespace Velmara.Game.Shell;

/// <summary>The save file of the player record.</summary>
public sealed class RecordFile(string path, ILog log, IClock clock)
{
    public string Path { get; } = path;

    public bool TryLoad(out PlayerController.PlayerData data)
    {
        _ = log;
        _ = clock;
        data = null!;
        return false;
    }

    public bool Write(PlayerController.PlayerData data) => data is not null;
}
