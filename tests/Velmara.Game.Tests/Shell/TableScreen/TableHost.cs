namespace Velmara.Game.Tests.Shell.TableScreen;

/// <summary>The real main scene in the headless host, with the statics of a fresh run of the app.</summary>
internal sealed class TableHost : IDisposable
{
    public TableHost(int width = 1280, int height = 720, IHttpClient? http = null, Action<string>? prepareDataFolder = null)
    {
        Harness = new GameHarness(width, height, http: http);
        prepareDataFolder?.Invoke(Host.DataPath);
        Harness.LoadMain();
        // A player who has chosen a table and finished the first-run tutorial (both have tests of their own).
        Harness.Data.selectedTable = true;
        Harness.Data.tutorial = false;
        Game = Harness.Game;
    }

    public GameHarness Harness { get; }

    public HeadlessHost Host => Harness.Host;
    public GameSession Session => Harness.Session;

    public GameController Game { get; }

    public PlayerController.PlayerData Data => Harness.Data;

    public SceneObject MainTable => Game.Obj;

    public MessageLog Messages => Host.Runtime.Messages;

    public int Count(string message) => Messages.CountOf(message);

    public void Send(Message message) => MainTable.Send(message);

    public void Send<T>(Message<T> message, T arg) => MainTable.Send(message, arg);

    /// <summary>
    /// Feature screens stood in by bare objects: the messages the table sends them are counted, and no
    /// component there receives them, so a message that reaches nobody is no error in this test.
    /// </summary>
    public void StandInScreens() => Messages.RequireReceivers = false;

    /// <summary>The start is over: the bars are in and the first guard has run out.</summary>
    public TableHost Started()
    {
        Host.RunFor(0.6);
        return this;
    }

    /// <summary>What the layout does when chips go on it: the bet rises and the layout holds chips.</summary>
    public void PlaceChips(long amount)
    {
        Send(TableMessages.UpdateBet, amount);
        Send(TableMessages.SetBetsInLayout, true);
    }

    /// <summary>Steps until the named message has been sent (at least <paramref name="count"/> times in all).</summary>
    public bool RunUntilSent(string message, double timeoutSeconds = 5, int count = 1) => Harness.RunUntilSent(message, timeoutSeconds, count);


    public void Dispose() => Harness.Dispose();
}
