namespace Velmara.Game;

/// <summary>
/// One run of the game: what its components share for as long as the runtime lives (the record, the round,
/// the clock, the table and the features' run state). The runtime holds it; a component reaches it through
/// <see cref="GameComponent.Session"/> from its Awake on, and a plain class is handed the part it needs. A new
/// run (a test, a restart in the same process) has a new runtime and so starts from a new session, with
/// nothing of the last one.
/// </summary>
public sealed class GameSession
{
    public GameSession() => Clock = new SessionClock(Round);

    /// <summary>The runtime's session, made and put on the runtime the first time anyone asks for it.</summary>
    public static GameSession Of(GameRuntime runtime)
    {
        if (runtime.Session is GameSession session) return session;
        if (runtime.Session is not null) throw new InvalidOperationException("the runtime holds a session of another kind");
        session = new GameSession();
        runtime.Session = session;
        return session;
    }

    // ---- the player record: its data, the wallet and the save requests ------------------------------
    public RecordState Record { get; } = new();

    // ---- the table: its controller and the round it publishes ---------------------------------------
    /// <summary>The main scene's table controller while that scene stands.</summary>
    public GameController? Table { get; set; }

    public RoundState Round { get; } = new();

    // ---- the trusted clock and the run's helpers (device clock, texts, frame rate) and reminders ----------
    public SessionClock Clock { get; }

    public NotificationsState Notifications { get; } = new();

    // ---- the features' run state ---------------------------------------------------------------------
    public ShopState Shop { get; } = new();

    public LuckyWheelState LuckyWheel { get; } = new();

    public WheelSpinState Wheel { get; } = new();
}

/// <summary>A component of the game: it reaches its run's <see cref="GameSession"/> through its runtime.</summary>
public abstract class GameComponent : Component
{
    private GameSession? session;

    /// <summary>This run's session; the component must be attached to an object.</summary>
    protected GameSession Session => session ??= GameSession.Of(Runtime);
}
