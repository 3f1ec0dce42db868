namespace Velmara.Benchmarks;

/// <summary>
/// The main scene without a window for a player who has played before: a saved record with the table
/// chosen and the tutorial done, so nothing of a first start stands over the table.
/// </summary>
internal static class BenchTable
{
    public static HeadlessHost Start()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "velmara-bench-" + Guid.NewGuid().ToString("N"))).FullName;
        var host = new HeadlessHost(dataPath: folder);
        var record = new PlayerController.PlayerData { savedGame = true, tutorial = false, selectedTable = true };
        if (!new RecordFile(Path.Combine(folder, "save.gd"), host.Log, host.Clock).Write(record))
            throw new InvalidOperationException("the benchmark's record could not be written");
        host.Runtime.Messages.Enabled = false;
        GameSetup.Configure(host.Runtime);
        host.Runtime.LoadScene(MainSceneBuilder.SceneName);
        return host;
    }
}
