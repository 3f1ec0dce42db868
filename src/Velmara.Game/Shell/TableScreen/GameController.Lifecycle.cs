namespace Velmara.Game.Shell.TableScreen;

/// <summary>Creation, start, the per-frame step, pause and focus of the table controller.</summary>
public sealed partial class GameController
{
    public const float ALPHA_BTN_CONTENT_ON = 1f;
    public const float ALPHA_BTN_CONTENT_OFF = 0.4f;

    // Millisecond guards, each decreased by the frame time while above 0 (they may end slightly below 0).
    internal float activatePlayCounter;
    internal float gameStateIdleCounter;
    internal float shiftMainCanvasCounter;
    internal float doubleBetsCounterDelay;

    /// <summary>Reachability is polled every 1000 ms; 0 at first, so the first frame polls.</summary>
    private float waitingForConnectionCounter;

    /// <summary>The values the frame step saw last (shown total and shown bet), for the icon pulses.</summary>
    private long balanceLastValue;
    private long betLastValue;

    /// <summary>The player still had chips when the current round started.</summary>
    internal bool noChipsFlag;

    /// <summary>The music on the main table object.</summary>
    public AudioSource? musicGame;

    /// <summary>The layout's chip counts for the double check (the layout sets itself here).</summary>
    public ILayoutChipCounts? layoutScript;

    /// <summary>The table offers on the main table object.</summary>
    public SpecialOffersScript? specialOffersScript;

    private bool screenResized;

    protected override void Awake()
    {
        ApplyAspect(Runtime.Camera.Aspect);
        Session.Table = this;
        FollowWallet();
        Round.Analytics = Obj.GetComponent<MyAnalytics>();
        TrackEventFirstOpen();
        musicGame ??= Obj.GetComponent<AudioSource>();
        activatePlayCounter = 150f;
        Round.State = GameState.Idle;
        specialOffersScript ??= Obj.GetComponent<SpecialOffersScript>();
        layoutScript ??= Obj.GetComponent<ILayoutChipCounts>() ?? LayoutChipCounts.Of(Obj.GetComponent<LayoutScript>());
    }

    protected override void Start()
    {
        var data = Session.Record.Data;

        if (!data.sounds) musicGame?.Stop();
        Show(shadow, false);
        Show(effectLight, false);

        shownBalance = data.balance;
        shownBet = data.bet;
        RefreshTotal();
        RefreshBet();
        balanceLastValue = data.balance;
        betLastValue = data.bet;

        if (!data.savedGame)
        {
            data.betsInLayout = false;
            data.emptySpin = false;
            for (var i = 0; i < data.statsLastNumbersCount.Length; i++) data.statsLastNumbersCount[i] = 0;
            data.savedCurrentChipsCount = 0;
            data.savedCurrentChipsStepsCount = 0;
            data.savedLastChipsCount = 0;
            data.savedLastChipsStepsCount = 0;
            data.savedLastBets = false;
            data.selectedChipId = 0;
        }

        // The layout restores its chips shortly after start and raises the bet again.
        ResetBet(false);

        InitAllPositions();
        UpdateBtns(true);
        SetStatisticsInteractable(true);
        Show(placeholder, false);

        ShowLayout();
        ShowControls();
        ShowStatistics();

        Session.Record.Wallet.StartSession();
        if (data.newChipsExpected && Session.Clock.NetworkTicks >= data.newChipsTime)
        {
            data.notificationIdNewChips = -1;
            data.newChipsExpected = false;
            data.gameOverEnabled = true;
            SetSaveFlag();
        }

        Show(btnStrategiesComplete, true);
        if (statistics is not null)
        {
            var p = statistics.Transform.LocalPosition;
            statistics.Transform.LocalPosition = p with { Y = 70f };
        }

        Show(canvasRoulette, false);
        Show(rouletteWinningNumber, false);
        Frame.TableStarts();
        Show(btnSpin, true);
        Show(tutorial, data.tutorial);

        CheckInternetConnection();
        if (crossPromo is not null) StartSequence(nameof(CrossPromoStart));

        if (IsShown(strategies)) strategies!.Send(TableMessages.SaveAutospinParam);
        else
        {
            data.strategyAutospinActive = false;
            SetSaveFlag();
        }
        noChipsFlag = false;

        CheckActiveStrategy();
        SetStrategiesAvailableLook();
        foreach (var dot in statisticsIconNotification)
        {
            dot.Transform.LocalScale = System.Numerics.Vector3.Zero;
            dot.SetActive(false);
        }
    }

    /// <summary>A strategy run that can continue is resumed after the start.</summary>
    private void CheckActiveStrategy()
    {
        var data = Session.Record.Data;
        Show(btnSpin, true);
        // Every run still marked active goes to the strategies: one that can go on resumes, one whose last spin was paid
        // before the quit or whose bet the balance no longer covers ends there with its end bubble, so that no run is left
        // active in the record with the table's buttons held back.
        if (strategies is not null && data.strategyActive)
        {
            strategies.SetActive(true);
            strategies.Send(TableMessages.PlayStrategyAfterStart);
        }
        if (strategiesIconNotification is not null)
        {
            strategiesIconNotification.Transform.LocalScale = System.Numerics.Vector3.Zero;
            strategiesIconNotification.SetActive(false);
        }
        foreach (var c in strategiesBtnContent) c.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    protected override void Update()
    {
        var data = Session.Record.Data;
        var ms = DeltaTime * 1000f;
        if (activatePlayCounter > 0f) activatePlayCounter -= ms;
        if (gameStateIdleCounter > 0f) gameStateIdleCounter -= ms;
        if (shiftMainCanvasCounter > 0f) shiftMainCanvasCounter -= ms;
        if (doubleBetsCounterDelay > 0f) doubleBetsCounterDelay -= ms;

        if (tutorial is not null && tutorial.ActiveSelf && !data.tutorial) tutorial.SetActive(false);

        var total = ShownTotal;
        if (total != balanceLastValue)
        {
            balanceLastValue = total;
            AnimateIconChip(IconChip.Total);
        }
        if (shownBet != betLastValue)
        {
            betLastValue = shownBet;
            if (!showTempBetValue) AnimateIconChip(IconChip.Bet);
        }

        waitingForConnectionCounter -= ms;
        if (waitingForConnectionCounter <= 0f)
        {
            waitingForConnectionCounter = 1000f;
            CheckInternetConnection();
        }

        if (showTempBetValue) RefreshBet();

        if (Round.Online && Session.Clock.TimeSet && Session.Clock.NetworkTicks > NetworkTools.MIN_TIME_TICKS)
            Round.ClockTicks = Session.Clock.NetworkTicks;
        // Every countdown of the record is held to its span at the clock just taken, before any feature reads it.
        if (Countdowns.HoldRecord(data, Session.Clock.Now, Session.Clock.DeviceNow, specialOffersScript?.Timings ?? OfferTimings.Default, Platform.Log))
            Session.Record.Save();

        UpdateDots();
        DriveQuickSpin();
        HandleInput();
        if (screenResized) TryApplyResize();

        PassSaveRequest();
    }

    private void CheckInternetConnection() => Round.Online = Reachability.IsInternetAvailable(Runtime);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Obj.Send(LayoutMessages.SaveCurrentChipsAndSteps);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) Obj.Send(LayoutMessages.SaveCurrentChipsAndSteps);
    }

    /// <summary>The app quits: a save request of this frame goes to the record, which writes it last.</summary>
    protected override void OnApplicationQuit() => PassSaveRequest();

    protected override void OnDestroy()
    {
        if (Session.Table == this) Session.Table = null;
        UnfollowWallet();
    }

    // ---- analytics ----------------------------------------------------------------------------

    /// <summary>The first-open event, sent at every start of the table until the player has chosen a table kind.</summary>
    public void TrackEventFirstOpen()
    {
        if (!Session.Record.Data.selectedTable) Round.Analytics?.TrackCustomEventFirstOpen();
    }

    // ---- the statistics button, whose screen is not part of this table ------------------------

    private void SetStatisticsInteractable(bool value)
    {
        var button = btnStatistics?.GetComponent<Button>();
        if (button is not null) button.Interactable = value;
    }
}

/// <summary>What the table controller asks the layout about the chips on it.</summary>
public interface ILayoutChipCounts
{
    /// <summary>Chips on the layout as drawn (optimized stacks count their drawn height).</summary>
    int GetCurrentChipsCount();

    /// <summary>Chips on one position as drawn.</summary>
    int GetCurrentChipsCountOnPosition(int positionId);

    /// <summary>The layout has the chip slots for a copy of every chip on it.</summary>
    bool DoubleFits() => true;
}

/// <summary>The layout component's chip counts.</summary>
internal sealed class LayoutChipCounts(LayoutScript layout) : ILayoutChipCounts
{
    public static ILayoutChipCounts? Of(LayoutScript? layout) => layout is null ? null : new LayoutChipCounts(layout);

    public int GetCurrentChipsCount() => layout.GetCurrentChipsCount();

    public int GetCurrentChipsCountOnPosition(int positionId) => layout.GetCurrentChipsCountOnPosition(positionId);

    public bool DoubleFits() => layout.DoubleFits();
}
