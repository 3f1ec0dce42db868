/*
 * Boots the main scene without a window for one test; the game keeps its controller and player
 * data in statics, so they are reset before loading and after disposal, and two instances must not
 * overlap.
 */
using Velmara.Engine.Hosting;
using Velmara.Engine.Platform;
using Velmara.Game.Scenes;
using Velmara.Game.Shell;

namespace Velmara.Game.Tests.Table;

/// <summary>The real main scene in the headless host, with the statics of a fresh run of the app.</summary>
internal sealed class TableHost : IDisposable
{
    public TableHost(int width = 1280, int height = 720, IHttpClient? http = null, Action<string>? prepareDataFolder = null)
    {
        ResetStatics();
        Host = new HeadlessHost(width, height, httpClient: http);
        // Needs the host's data path, yet must run before the scene loads so that files put there
        // are already in place.
        prepareDataFolder?.Invoke(Host.DataPath);
        GameSetup.Configure(Host.Runtime);
        Host.Runtime.LoadScene(MainSceneBuilder.SceneName);
        // No frame has been stepped yet; tests step the host themselves.
        Game = GameController.game ?? throw new InvalidOperationException("the main scene has no table controller");
    }

    public HeadlessHost Host { get; }

    public GameController Game { get; }

    public PlayerController.PlayerData Data => PlayerController.Data;

    public static void ResetStatics()
    {
        GameController.ResetStatics();
        NetworkTools.ResetStatics();
        PlayerController.ResetStatics();
    }

    public void Dispose()
    {
        Host.Dispose();
        // Comes after the host's disposal, so whatever that leaves in the statics is cleared too.
        ResetStatics();
    }
}
