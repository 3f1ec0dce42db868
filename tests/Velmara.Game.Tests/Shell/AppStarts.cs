using Velmara.Engine.Hosting;
using Velmara.Game.Tests.Layout;

namespace Velmara.Game.Tests.Shell;

/// <summary>
/// Starts of the whole app through the intro into the main scene, as the window runs them, over one data
/// folder that outlives each start (so a test can restart the game); the folder goes with the fixture.
/// </summary>
internal sealed class AppStarts : IDisposable
{
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "velmara-starts-" + Guid.NewGuid().ToString("N"));

    public AppStarts() => LayoutHost.ResetStatics();

    /// <summary>A fresh start; the main scene has run 1.5 s (saved layout back, bars in, dialogs open).</summary>
    public HeadlessHost StartToTable()
    {
        LayoutHost.ResetStatics();
        var host = new HeadlessHost(dataPath: dataPath);
        GameSetup.Configure(host.Runtime);
        host.Runtime.LoadScene(GameSetup.FirstScene);
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene!.Name == "SceneMain", 10));
        host.RunFor(1.5);
        return host;
    }

    public void Dispose()
    {
        LayoutHost.ResetStatics();
        try
        {
            Directory.Delete(dataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
