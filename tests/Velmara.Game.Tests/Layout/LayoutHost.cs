namespace Velmara.Game.Tests.Layout;

/// <summary>
/// The real main scene in the headless host for the layout's scenarios: a player past the tutorial and the table choice,
/// and the record set up as a test wants it before the scene's first frame.
/// </summary>
internal sealed class LayoutHost : IDisposable
{
    public LayoutHost(Action<PlayerController.PlayerData>? setUp = null, string? dataPath = null)
    {
        Harness = new GameHarness(dataPath: dataPath);
        Harness.LoadMain();
        var d = Harness.Data;
        if (dataPath is null)
        {
            d.tutorial = false;
            d.sounds = false;
        }
        // The player has chosen a table: no first-start choice over the layout.
        d.selectedTable = true;
        setUp?.Invoke(d);
        // The lower bar stands at the bottom of the view (the table controller slides it in there).
        var bar = Host.Find("controlsDown").Transform;
        bar.Position = new System.Numerics.Vector3(0f, -Host.Runtime.Camera.OrthographicSize, bar.Position.Z);
        Layout = Harness.Component<LayoutScript>();
        Selector = Harness.Component<ChipsScrollViewScript>();
        Host.Step();
    }

    public GameHarness Harness { get; }
    public GameSession Session => Harness.Session;
    public HeadlessHost Host => Harness.Host;
    public LayoutScript Layout { get; }
    public ChipsScrollViewScript Selector { get; }
    public PlayerController.PlayerData Data => Harness.Data;
    public LayoutModel Model => Layout.model;

    public SceneObject Area(int positionId) =>
        Host.Find($"{(Data.americanRoulette ? "US" : "EU")}-position-{positionId}");

    /// <summary>Clicks a position's area with the pointer and waits until placing is open again.</summary>
    public void Click(int positionId)
    {
        Host.Tap(Area(positionId));
        Host.Step(2);
    }

    /// <summary>Selects a chip the way a strategy does (the selector follows the record).</summary>
    public void Select(int chipId) => Data.selectedChipId = chipId;

    public void Dispose() => Harness.Dispose();
}
