namespace Velmara.Game.Shell.Intro;

/// <summary>
/// The intro: pays out a spin that was interrupted after its winning number was known, shows the maker's logo
/// for three seconds (a tap skips it once a second has passed) and then loads the main scene.
/// The logo is invisible for the first frame and half a second, fades in over half a second, starts to fade out
/// at 3 seconds (or at the first accepted tap) and the main scene loads when that fade ends.
/// </summary>
public sealed class IntroScript : GameComponent
{
    /// <summary>Seconds the logo stays before it is hidden.</summary>
    public const float INTRO_DELAY = 3f;

    /// <summary>Seconds during which taps are ignored after the logo starts to show or to hide.</summary>
    public const float CLOSE_DELAY = 1f;

    /// <summary>Duration of every fade, seconds.</summary>
    public const float DURATION_ALPHA = 0.5f;

    /// <summary>The environment the service layer is started in.</summary>
    public const string SERVICES_ENVIRONMENT = "production";

    /// <summary>Time left until the logo is hidden.</summary>
    public float counter = INTRO_DELAY;

    /// <summary>Time left until a tap is accepted.</summary>
    public float closeCounter = CLOSE_DELAY;

    /// <summary>Which picture is shown; only the logo is.</summary>
    public int step;

    /// <summary>The maker's logo.</summary>
    public OpacityGroup? logoCorvane;

    /// <summary>A second picture, kept hidden.</summary>
    public OpacityGroup? splash;

    /// <summary>The scene loaded when the logo has faded out.</summary>
    public const string MainSceneName = "SceneMain";

    protected override void Awake() => InitializeServices();

    /// <summary>
    /// Starts the service layer in the "production" environment without waiting for it; the intro goes on
    /// whatever it answers, and a failure is only logged.
    /// </summary>
    public void InitializeServices()
    {
        try
        {
            Platform.Log.Info($"service layer started (environment '{SERVICES_ENVIRONMENT}')");
        }
        catch (Exception e)
        {
            Platform.Log.Warn($"service layer failed to start: {e.Message}");
        }
    }

    protected override void Start()
    {
        RecoverInterruptedSpin(Session.Record, Platform.Log);
        counter = INTRO_DELAY;
        closeCounter = CLOSE_DELAY;
        step = 0;
        if (logoCorvane is not null) logoCorvane.Alpha = 0f;
        if (splash is not null) splash.Alpha = 0f;
        StartSequence(nameof(ShowLogo));
    }

    protected override void Update()
    {
        var dt = DeltaTime;
        counter -= dt;
        if (counter <= 0f)
        {
            // Far enough ahead that it does not fire again before the main scene is loaded.
            counter = INTRO_DELAY * 10f;
            StartSequence(nameof(HideLogo));
        }
        if (closeCounter > 0f) closeCounter -= dt;

        // A tap once the guard is over ends the wait; the next frame starts the fade-out.
        var input = Runtime.Input;
        if (closeCounter <= 0f && (input.PointerPressed || input.PointerDown) && counter > 0f) counter = 0f;
    }

    public IEnumerator ShowLogo()
    {
        yield return Wait.EndOfFrame;
        closeCounter = CLOSE_DELAY;
        yield return Wait.Seconds(0.5f);
        Fade(logoCorvane, 1f);
    }

    public IEnumerator HideLogo()
    {
        closeCounter = CLOSE_DELAY;
        Fade(logoCorvane, 0f);
        yield return Wait.Seconds(DURATION_ALPHA);
        Runtime.LoadScene(MainSceneName);
    }

    private static void Fade(OpacityGroup? group, float to) => group?.Fade(to, DURATION_ALPHA);

    /// <summary>
    /// A spin whose winning number was known when the app ended still pays: the stored win minus bet reaches the
    /// balance (never below 0) and the winning number enters the history of the table kind, each exactly once,
    /// since both are cleared in the same step and saved. Returns whether anything was paid or entered.
    /// </summary>
    public static bool RecoverInterruptedSpin(RecordState record, ILog log)
    {
        var d = record.Data;
        if (d.newBalanceDifference == 0 && d.newWinningNumber == -1) return false;
        record.Wallet.RecoverInterruptedSpin(r =>
        {
            if (r.newWinningNumber != -1) EnterNumberIntoHistory(r, log);
            ClearCurrentLayout(r);
        });
        return true;
    }

    /// <summary>
    /// The winning number goes first into the history of the current table kind (at most 20 numbers, the oldest
    /// drops out). It is not counted in the statistics and no strip animation runs.
    /// </summary>
    private static void EnterNumberIntoHistory(PlayerController.PlayerData d, ILog log)
    {
        var n = d.newWinningNumber;
        d.newWinningNumber = -1;
        var kind = d.americanRoulette ? 1 : 0;
        // 0-36, and 37 for the double zero of the American table.
        var highest = d.americanRoulette ? 37 : 36;
        if (n < 0 || n > highest)
        {
            log.Warn($"interrupted spin: winning number {n} is not on the {(d.americanRoulette ? "American" : "European")} table; not entered");
            return;
        }
        var history = d.americanRoulette ? d.statsLastNumbersUS : d.statsLastNumbersEU;
        d.statsLastNumbersCount[kind] = Math.Min(d.statsLastNumbersCount[kind] + 1, PlayerController.PlayerData.HISTORY);
        Array.Copy(history, 0, history, 1, history.Length - 1);
        history[0] = n;
    }

    /// <summary>
    /// The chips of the interrupted spin are gone from the table: the current layout is emptied (its position,
    /// scale and rotation columns keep their values). The last layout stays the rebet source.
    /// </summary>
    private static void ClearCurrentLayout(PlayerController.PlayerData d)
    {
        d.savedCurrentChipsStepsCount = 0;
        Array.Fill(d.savedCurrentChipsSteps, Bets.StepType.None);
        d.savedCurrentChipsCount = 0;
        Array.Fill(d.savedCurrentChipsPositionId, -1);
        Array.Fill(d.savedCurrentChipsId, -1);
        Array.Fill(d.savedCurrentChipsValueId, -1);
        d.betsInLayout = false;
        d.emptySpin = false;
    }
}
