namespace Velmara.Game.Tests.Shell;

/// <summary>
/// Starts of the whole app through the intro into the main scene, as the window runs them, over one data
/// folder that outlives each start (so a test can restart the game); the folder goes with the fixture.
/// </summary>
internal sealed class AppStarts : IDisposable
{
    private readonly string dataPath = GameHarness.NewFolder();
    private readonly List<GameHarness> runs = new();

    /// <summary>A fresh start; the main scene has run 1.5 s (saved layout back, bars in, dialogs open).</summary>
    public HeadlessHost StartToTable() => Start().Host;

    /// <summary>A fresh start as <see cref="StartToTable"/> makes it, with the whole harness.</summary>
    public GameHarness Start()
    {
        // A start finds in the file what the last one handed to the writer.
        foreach (var previous in runs) previous.Session.Record.FinishWrites();
        var run = new GameHarness(dataPath: dataPath);
        runs.Add(run);
        run.StartThroughIntro();
        run.RunFor(1.5);
        return run;
    }

    public void Dispose()
    {
        foreach (var run in runs) run.Dispose();
        try
        {
            Directory.Delete(dataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
