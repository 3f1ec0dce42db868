using Velmara.Engine.Hosting;
using Velmara.Game.Scenes;
using Velmara.Game.Shell;

namespace Velmara.Game.Tests.Table;

/// <summary>The real main scene in the headless host, with the statics of a fresh run of the app.</summary>
internal sealed class TableHost : IDisposable
{
    public TableHost(int width = 1280, int height = 720)
    {
        GameController.ResetStatics();
        Host = new HeadlessHost(width, height);
        GameSetup.Configure(Host.Runtime);
        Host.Runtime.LoadScene(MainSceneBuilder.SceneName);
        Game = GameController.game ?? throw new InvalidOperationException("the main scene has no table controller");
    }

    public HeadlessHost Host { get; }

    public GameController Game { get; }

    public void Dispose()
    {
        Host.Dispose();
        GameController.ResetStatics();
    }
}
