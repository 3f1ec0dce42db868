/*
 * Carries a wheel turn from the spin state to the win dialog. Update sees the spin state and calls
 * StartSpin, which settles the plan and its stop at once; Turn then shows that plan frame by
 * frame, and Stop books the win and leaves it in the winning-number fields. OpenDialogWinAnimation
 * reads those fields, brings up the effects and moves the controller on to its after-spin state.
 * The animate flag stays true after a stop, so PrepareLuckyWheelRotation2 has to be called before
 * another turn can start.
 */
using State = Velmara.Game.LuckyWheel.LuckyWheelController.LuckySpinState;

namespace Velmara.Game.LuckyWheel;

/// <summary>
/// Turns a wheel when the spin state says so, along the plan of <see cref="WheelSpin"/>: the plan decides where
/// and when the wheel stops, the frames only show it. At the stop the win is booked in the record with one
/// save before anything shows; then the wheel is turned back onto the winning segment's centre (out-back,
/// overshoot 1.2, on that tween alone), the win text and highlight come up, a tick sounds for every segment
/// that passes the pointer, and 2.3 s after the stop the win dialog opens.
/// </summary>
public sealed class LuckyWheelAnimationScript : GameComponent
{
    public float EASING_MAX_AMPLITUDE = 1.2f;
    /// <summary>
    /// Shorter than WinDialogDelay (1.8 s against 2.3 s), so the wheel is back on the segment's
    /// centre before the dialog opens. Keep that order when changing either.
    /// </summary>
    public float DURATION_CENTERING = 1.8f;
    public float WINNING_NUMBER_ALPHA = 0.75f;
    public float WINNING_NUMBER_PUNCH_SCALE = 0.1f;
    public float WINNING_NUMBER_PUNCH_DURATION = 2f;
    public float DURATION_ACTIVATE = 0.05f;
    public float DURATION_INACTIVATE = 0.2f;
    /// <summary>From the stop to the win dialog.</summary>
    public const float WinDialogDelay = 0.05f + 2.25f;

    public SceneObject? game;
    public SceneObject? luckyWheelBasic, luckyWheelPremium;
    public Image? highlightBasic, highlightPremium;
    public Text? winTextBasic, winTextPremium;
    public OpacityGroup? labelsGroupBasic, labelsGroupPremium;
    /// <summary>The glow over each wheel's winning segment, and the sparks it gives off (each in an opacity group).</summary>
    public OpacityGroup? winningNumberGlowBasic, winningNumberGlowPremium;
    public OpacityGroup? winningNumberParticlesBasic, winningNumberParticlesPremium;
    public ParticleEmitter? particlesSystemWinningNumberBasic, particlesSystemWinningNumberPremium;
    /// <summary>The win dialog's sparks, set by the size of a premium win.</summary>
    public ParticleEmitter? particlesWinDialog;
    public SceneObject[] soundLuckyWheel = [];
    public SceneObject? soundShine;

    // ---- state ----------------------------------------------------------------------------------------

    public bool animate;
    /// <summary>
    /// False only from StartSpin to Stop; the centring that follows already counts as stopped.
    /// </summary>
    public bool stoppedLuckyWheel = true;
    public int winningNumberIdBasic, winningNumberIdPremium;
    /// <summary>
    /// The amounts won, where the two ids above are segment indexes; -1 until that wheel's first
    /// stop.
    /// </summary>
    public int winningNumberBasic = -1, winningNumberPremium = -1;
    public bool playingAudio;
    /// <summary>
    /// The segment that last ticked, -1 before the first one. It is kept from one turn to the next,
    /// so a new turn does not tick again for the segment it starts on.
    /// </summary>
    public int lastLuckyWheelSoundId = -1;

    private WheelSpin plan;
    /// <summary>
    /// Resolved once from the plan as the turn starts, so neither the frame rate nor a long frame
    /// can change the winning segment.
    /// </summary>
    private (float Time, float Angle, int Segment) stop;
    private float spinTime;
    private WheelKind spinning;
    /// <summary>
    /// While set, Update ties that wheel's highlight to the wheel's rotation; set when the win
    /// shows, cleared once the highlight has faded out or the screen closes.
    /// </summary>
    private bool highlightFollowBasic, highlightFollowPremium;
    private MyAnalytics? myAnalytics;
    private LuckyWheelController? controller;
    private LuckyWheelDialogScript? dialog;
    /// <summary>
    /// Kept so that the next turn can end it; both write the same wheel's rotation.
    /// </summary>
    private Tween centring;

    private PlayerController.PlayerData Data => Session.Record.Data;

    /// <summary>The wheel turning now, or None.</summary>
    public WheelKind Spinning => spinning;

    /// <summary>The plan of the current or last turn.</summary>
    public WheelSpin Plan => plan;

    protected override void Awake()
    {
        myAnalytics = game?.GetComponent<MyAnalytics>();
        controller = Obj.GetComponent<LuckyWheelController>();
        dialog = Obj.GetComponent<LuckyWheelDialogScript>();
    }

    /// <summary>The screen's own effect settings (the basic win's), read at start.</summary>
    private WinEffects sceneEffects;
    /// <summary>
    /// The dialog sparks' velocity spread is kept beside sceneEffects, which is not given it; a
    /// premium win sets it to zero and a basic win needs it back.
    /// </summary>
    private Vector2 sceneDialogVelocityMin, sceneDialogVelocityMax;

    /// <summary>The effects the last win was shown with.</summary>
    public WinEffects ShownEffects { get; private set; }

    protected override void Start()
    {
        // These settings must be read before the first win, because SetEffectsBySize overwrites
        // the same objects. The glow scale comes from the premium wheel and the wheel sparks'
        // speeds from the basic one; a missing object gives scale 1 or zeros.
        var glow = winningNumberGlowPremium?.Transform.LocalScale ?? Vector3.One;
        var wheel = particlesSystemWinningNumberBasic;
        var d = particlesWinDialog;
        sceneEffects = new WinEffects(new Vector2(glow.X, glow.Y), wheel?.SpeedMin ?? 0f, wheel?.SpeedMax ?? 0f,
            d?.Rate ?? 0f, d?.SpeedMin ?? 0f, d?.SpeedMax ?? 0f, d?.SizeMin ?? 0f, d?.SizeMax ?? 0f);
        sceneDialogVelocityMin = d?.VelocityMin ?? Vector2.Zero;
        sceneDialogVelocityMax = d?.VelocityMax ?? Vector2.Zero;
        InitLuckyWheelAnimationsOnClose();
    }

    /// <summary>Sets the glow and the sparks by the size of the win (a basic win takes the screen's own settings).</summary>
    private void SetEffectsBySize(WheelKind wheel, int win)
    {
        var e = WinEffects.For(wheel, win, sceneEffects);
        ShownEffects = e;
        var premium = wheel == WheelKind.Premium;
        // Only the premium glow is ever rescaled; the basic one keeps its scale from the scene.
        if (premium && winningNumberGlowPremium is not null)
            winningNumberGlowPremium.Transform.LocalScale = new Vector3(e.GlowScale.X, e.GlowScale.Y, 1f);
        if ((premium ? particlesSystemWinningNumberPremium : particlesSystemWinningNumberBasic) is { } sparks)
        {
            sparks.SpeedMin = e.WheelSpeedMin;
            sparks.SpeedMax = e.WheelSpeedMax;
        }
        // Both wheels share this emitter, so each win writes all of its settings; one left out
        // would carry over from a premium win to the next basic one.
        if (particlesWinDialog is { } dialogSparks)
        {
            dialogSparks.Rate = e.DialogRate;
            dialogSparks.SpeedMin = e.DialogSpeedMin;
            dialogSparks.SpeedMax = e.DialogSpeedMax;
            dialogSparks.SizeMin = e.DialogSizeMin;
            dialogSparks.SizeMax = e.DialogSizeMax;
            // A premium win's sparks fly off at their speeds alone; a basic win's keep the screen's spread.
            dialogSparks.VelocityMin = premium ? Vector2.Zero : sceneDialogVelocityMin;
            dialogSparks.VelocityMax = premium ? Vector2.Zero : sceneDialogVelocityMax;
        }
    }

    /// <summary>The next spin state starts a new turn.</summary>
    public void PrepareLuckyWheelRotation2() => animate = false;

    protected override void Update()
    {
        var state = Session.LuckyWheel.State;
        // The state stays at spin for 2.3 s after the stop, until the dialog sequence changes it.
        // Without the animate check a second turn would start in that time.
        if (state is State.SpinBasic or State.SpinPremium && !animate) StartSpin(state == State.SpinBasic ? WheelKind.Basic : WheelKind.Premium);
        // Follows the state and not the motion, so it is still true while the wheel centres.
        playingAudio = state is State.SpinBasic or State.SpinPremium;
        if (spinning != WheelKind.None) Turn(DeltaTime);
        // Runs after Turn, so the highlight takes the rotation the wheel has in this frame.
        FollowHighlight(highlightFollowBasic, highlightBasic, luckyWheelBasic, winningNumberIdBasic);
        FollowHighlight(highlightFollowPremium, highlightPremium, luckyWheelPremium, winningNumberIdPremium);
    }

    private SceneObject? WheelOf(WheelKind wheel) => wheel == WheelKind.Premium ? luckyWheelPremium : luckyWheelBasic;

    private void StartSpin(WheelKind wheel)
    {
        animate = true;
        var random = Runtime.Platform.Random;
        var r = random.Range(-WheelSpin.ROTATION_ANGLE_END_INTERVAL, WheelSpin.ROTATION_ANGLE_END_INTERVAL);
        var wheelObj = WheelOf(wheel);
        if (wheelObj is null) return;
        // A centring still running would keep pulling the wheel to the old segment against the new
        // turn.
        centring.Kill();
        // Until goldenLuckyWheelFirstTimePurchased is set, a premium turn is steered to a target
        // picked by FirstPremiumTarget; -1 means no steering.
        var steer = wheel == WheelKind.Premium && !Data.goldenLuckyWheelFirstTimePurchased ? WheelSpin.FirstPremiumTarget(random.Value()) : -1;
        // The plan begins at the wheel's present rotation, so the wheel does not jump when the
        // turn starts.
        plan = WheelSpin.Plan(WheelSpin.Normalize(wheelObj.Transform.LocalRotation), r, steer);
        stop = plan.Resolve();
        spinTime = 0f;
        spinning = wheel;
        stoppedLuckyWheel = false;
    }

    private void Turn(float dt)
    {
        var wheelObj = WheelOf(spinning);
        spinTime += dt;
        // The wheel is put at the planned angle, not at the angle for this frame's time. With a
        // stop at 6.00 s and a frame landing at 6.05 s, it still shows the angle of 6.00 s.
        if (spinTime >= stop.Time)
        {
            if (wheelObj is not null) wheelObj.Transform.LocalRotation = WheelSpin.Normalize(stop.Angle);
            Stop();
            return;
        }
        if (wheelObj is null) return;
        var angle = WheelSpin.Normalize(plan.AngleAt(spinTime));
        wheelObj.Transform.LocalRotation = angle;
        Tick(angle);
    }

    /// <summary>A tick each time a new segment comes under the pointer.</summary>
    private void Tick(float angle)
    {
        var segment = WheelSpin.FindNumber(angle);
        if (segment == lastLuckyWheelSoundId) return;
        // Remembered before the sound setting is checked, so segments passed in silence are not
        // ticked later. At most one tick sounds per frame, however many segments the wheel crossed
        // in it.
        lastLuckyWheelSoundId = segment;
        if (!Data.sounds || soundLuckyWheel.Length == 0) return;
        soundLuckyWheel[Runtime.Platform.Random.Range(0, soundLuckyWheel.Length)].GetComponent<AudioSource>()?.Play();
    }

    /// <summary>The stop: the win is booked and saved first; then the wheel centres and the win shows.</summary>
    private void Stop()
    {
        var wheel = spinning;
        // Cleared first so that Turn does not run again and book the win twice; the local copy
        // serves the rest of the method.
        spinning = WheelKind.None;
        stoppedLuckyWheel = true;
        var segment = stop.Segment;
        var d = Data;
        int win;
        if (wheel == WheelKind.Premium)
        {
            // Set at the stop and only for a steered turn, so it goes into the record together
            // with the win it belongs to.
            if (plan.Steered) d.goldenLuckyWheelFirstTimePurchased = true;
            win = LuckyWheelDefs.ROYAL_WHEEL_CHIPS[segment];
            winningNumberIdPremium = segment;
            winningNumberPremium = win;
        }
        else
        {
            var built = Session.LuckyWheel.PricesBasic;
            // The prices built for the screen are used so that the win matches what the wheel
            // shows. If that list does not have one entry per segment, the prices are worked out
            // from the record, which also keeps the index in range.
            var prices = built.Length == LuckyWheelDefs.TOTAL_WHEEL_CHIPS ? built : LuckyWheelDefs.BasicPrices(d);
            win = prices[segment];
            winningNumberIdBasic = segment;
            winningNumberBasic = win;
        }
        // From here the win no longer depends on the dialog: if the game quits in the 2.3 s before
        // it opens, FreeSpinScript.Settle credits a win still booked at the next start.
        WheelLedger.Book(d, wheel, win);
        game?.Send(TableMessages.SetSaveFlag);
        myAnalytics?.TrackEvent("Lucky_wheel_spin", wheel == WheelKind.Premium ? "Lucky_wheel_2" : "Lucky_wheel_1", win);
        // Must come before the sequence below, which starts the sparks with these settings.
        SetEffectsBySize(wheel, win);

        var wheelObj = WheelOf(wheel);
        var target = WheelSpin.ROTATION_ITEM_STEP * segment;
        // A wheel that stopped exactly on the centre gets no tween.
        if (wheelObj is not null && wheelObj.Transform.LocalRotation != target)
            centring = wheelObj.Transform.LocalRotate(target, DURATION_CENTERING).SetEase(Ease.OutBack, EASING_MAX_AMPLITUDE);

        var lights = Obj.GetComponent<LuckyWheelFrameLightsScript>();
        if (wheel == WheelKind.Premium) lights?.SetLightsAnimationStyleByIdPremium((int)LightsAnimationStyle.SlowTurnOff);
        else lights?.SetLightsAnimationStyleByIdBasic((int)LightsAnimationStyle.SlowTurnOff);
        // Makes the ring end dark after its slow turn-off instead of going on to its follow-up
        // style. LightRing asks only at the last step, about 3 s in with its default timings (0.75
        // + 0.25 + 2), so setting it after the style request is in time.
        lights?.SetWaitForCircle();
        StartSequence(OpenDialogWinAnimation, (int)wheel);
    }

    private IEnumerator OpenDialogWinAnimation(int wheelId)
    {
        var wheel = (WheelKind)wheelId;
        var premium = wheel == WheelKind.Premium;
        var text = premium ? winTextPremium : winTextBasic;
        var highlight = premium ? highlightPremium : highlightBasic;
        var labels = premium ? labelsGroupPremium : labelsGroupBasic;
        // Read once before the wait, so the text and the dialog show the same amount.
        var win = premium ? winningNumberPremium : winningNumberBasic;
        labels?.Fade(0.6f, 0.1f);
        if (text is not null)
        {
            text.Value = LuckyWheelDefs.GetStringFromPrice(win);
            text.Obj.SetActive(true);
            text.Alpha = 0f;
            text.Fade(WINNING_NUMBER_ALPHA, DURATION_ACTIVATE);
            // Back to full size first, so a punch cut short earlier leaves no odd scale to start
            // from.
            text.Transform.LocalScale = Vector3.One;
            text.Transform.PunchScale(new Vector3(WINNING_NUMBER_PUNCH_SCALE, WINNING_NUMBER_PUNCH_SCALE, 0f), WINNING_NUMBER_PUNCH_DURATION, vibrato: 0, elasticity: 0f);
        }
        if (highlight is not null)
        {
            highlight.Obj.SetActive(true);
            highlight.Alpha = 0f;
            highlight.Fade(1f, DURATION_ACTIVATE);
            if (premium) highlightFollowPremium = true;
            else highlightFollowBasic = true;
        }
        if (Data.sounds) soundShine?.GetComponent<AudioSource>()?.Play();
        var sparksGroup = premium ? winningNumberParticlesPremium : winningNumberParticlesBasic;
        if (sparksGroup is not null)
        {
            sparksGroup.Obj.SetActive(true);
            // A fade-out left from hiding the previous win would otherwise work against this
            // fade-in.
            Runtime.Tweens.KillByTarget(sparksGroup);
            sparksGroup.Fade(1f, DURATION_ACTIVATE);
        }
        (premium ? particlesSystemWinningNumberPremium : particlesSystemWinningNumberBasic)?.Play();
        var glow = premium ? winningNumberGlowPremium : winningNumberGlowBasic;
        if (glow is not null)
        {
            glow.Obj.SetActive(true);
            Runtime.Tweens.KillByTarget(glow);
            glow.Fade(1f, DURATION_ACTIVATE);
        }
        yield return Wait.Seconds(WinDialogDelay);
        // Leaving the spin state comes before the dialog, so the controller is already in its
        // after-spin state when the dialog opens.
        controller?.SetGameState2(premium ? State.AfterSpinPremium : State.AfterSpinBasic);
        dialog?.OpenDialogWin2(win);
    }

    /// <summary>The highlight stays on the winning segment while the wheel centres.</summary>
    private static void FollowHighlight(bool follow, Image? highlight, SceneObject? wheel, int segment)
    {
        if (!follow || highlight is null || wheel is null) return;
        // A wheel resting 3 degrees past its segment's centre gives a highlight at 3 degrees,
        // which goes to 0 as the wheel centres, following the overshoot on the way.
        highlight.Transform.LocalRotation = wheel.Transform.LocalRotation - WheelSpin.ROTATION_ITEM_STEP * segment;
    }

    public void HideWinningNumberEffects()
    {
        // Both wheels are cleared, so the caller need not know which one won.
        StartSequence(HideWinningNumberEffectsAnimation, (int)WheelKind.Basic);
        StartSequence(HideWinningNumberEffectsAnimation, (int)WheelKind.Premium);
    }

    private IEnumerator HideWinningNumberEffectsAnimation(int wheelId)
    {
        var premium = wheelId == (int)WheelKind.Premium;
        (premium ? particlesSystemWinningNumberPremium : particlesSystemWinningNumberBasic)?.Stop();
        var sparksGroup = premium ? winningNumberParticlesPremium : winningNumberParticlesBasic;
        sparksGroup?.Fade(0f, DURATION_INACTIVATE);
        // The sparks go first; text, highlight and glow stay for 1 s more and then fade over 0.2
        // s, so all is hidden after about 1.2 s.
        yield return Wait.Seconds(1f);
        var text = premium ? winTextPremium : winTextBasic;
        var highlight = premium ? highlightPremium : highlightBasic;
        var glow = premium ? winningNumberGlowPremium : winningNumberGlowBasic;
        text?.Fade(0f, DURATION_INACTIVATE);
        highlight?.Fade(0f, DURATION_INACTIVATE);
        glow?.Fade(0f, DURATION_INACTIVATE);
        yield return Wait.Seconds(DURATION_INACTIVATE);
        // Released only after the fade, so the highlight does not come away from its segment while
        // it can still be seen.
        if (premium) highlightFollowPremium = false;
        else highlightFollowBasic = false;
        text?.Obj.SetActive(false);
        highlight?.Obj.SetActive(false);
        glow?.Obj.SetActive(false);
        sparksGroup?.Obj.SetActive(false);
        var labels = premium ? labelsGroupPremium : labelsGroupBasic;
        if (labels is not null && labels.Alpha != 1f) labels.Fade(1f, 0.1f);
    }

    /// <summary>Every win effect off at once (the screen closes).</summary>
    public void InitLuckyWheelAnimationsOnClose()
    {
        highlightFollowBasic = highlightFollowPremium = false;
        foreach (var (sparks, group, glow) in new[]
                 {
                     (particlesSystemWinningNumberBasic, winningNumberParticlesBasic, winningNumberGlowBasic),
                     (particlesSystemWinningNumberPremium, winningNumberParticlesPremium, winningNumberGlowPremium),
                 })
        {
            sparks?.Stop();
            sparks?.Clear();
            if (group is not null)
            {
                // The fades are ended before the opacity is set, or a running one would raise it
                // again.
                Runtime.Tweens.KillByTarget(group);
                group.Alpha = 0f;
                group.Obj.SetActive(false);
            }
            if (glow is not null)
            {
                Runtime.Tweens.KillByTarget(glow);
                glow.Alpha = 0f;
                glow.Obj.SetActive(false);
            }
        }
        winTextBasic?.Obj.SetActive(false);
        winTextPremium?.Obj.SetActive(false);
        highlightBasic?.Obj.SetActive(false);
        highlightPremium?.Obj.SetActive(false);
        // Set directly, without a fade, to undo the dimming to 0.6 from a win that was still
        // showing.
        if (labelsGroupBasic is not null) labelsGroupBasic.Alpha = 1f;
        if (labelsGroupPremium is not null) labelsGroupPremium.Alpha = 1f;
    }
}
