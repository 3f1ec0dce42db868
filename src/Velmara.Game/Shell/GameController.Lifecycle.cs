/*
 * Awake publishes the controller through game and sets its starting state, and Start prepares the
 * positions and canvases. Update then ages the guards, polls the connection, refreshes the clock
 * and finally turns a raised saveFlag into one save. The quit sequence waits for that flag to
 * drop.
 */
using Velmara.Game.Services;

namespace Velmara.Game.Shell;

/// <summary>Creation, start and the per-frame step of the table controller.</summary>
public sealed partial class GameController
{
    // Millisecond guards, each decreased by the frame time while above 0 (they may end slightly below 0).
    internal float activatePlayCounter;
    internal float gameStateIdleCounter;
    internal float shiftMainCanvasCounter;
    internal float doubleBetsCounterDelay;

    protected override void Awake()
    {
        ApplyAspect(Runtime.Camera.Aspect);
        game = this;
        myAnalytics = Obj.GetComponent<MyAnalytics>();
        activatePlayCounter = 150f;
        currentGameState = GameState.Idle;
    }

    protected override void Start()
    {
        ComputePositions();
        currentCanvasPosition = CanvasPosition.ClassicLayout;
        lastCanvasPosition = CanvasPosition.ClassicLayout;
        Show(canvasRoulette, false);
    }

    protected override void Update()
    {
        var ms = DeltaTime * 1000f;
        if (activatePlayCounter > 0f) activatePlayCounter -= ms;
        if (gameStateIdleCounter > 0f) gameStateIdleCounter -= ms;
        if (shiftMainCanvasCounter > 0f) shiftMainCanvasCounter -= ms;
        if (doubleBetsCounterDelay > 0f) doubleBetsCounterDelay -= ms;

        waitingForConnectionCounter -= ms;
        if (waitingForConnectionCounter <= 0f)
        {
            // The counter starts at 0, so the first frame checks at once. The reset drops any
            // overshoot: at 16 ms a frame, the next check comes after 63 frames (1008 ms).
            waitingForConnectionCounter = 1000f;
            CheckInternetConnection();
        }

        // Without a connection or a set network time, nowTicks keeps its last value.
        if (internetConnection && NetworkTools.timeSet && NetworkTools.nowTicks > NetworkTools.MIN_TIME_TICKS)
            nowTicks = NetworkTools.nowTicks;

        if (saveFlag)
        {
            // Cleared before the call, so a request raised while saving is kept for the next
            // frame.
            saveFlag = false;
            PlayerController.Save();
        }
    }

    /// <summary>Reachability is polled every 1000 ms.</summary>
    private float waitingForConnectionCounter;

    private void CheckInternetConnection() => internetConnection = Reachability.IsInternetAvailable(Runtime);

    protected override void OnDestroy()
    {
        // If another controller has already taken the reference, it stays.
        if (game == this) game = null;
    }
}
