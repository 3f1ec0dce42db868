namespace Velmara.Game.Wheel;

/// <summary>
/// The roulette wheel and its ball on the main table object. There is no random draw of the result: the
/// wheel turns at one speed for the whole spin while the ball runs a fixed sequence of speed and radius
/// stages; once it has dropped into the pocket ring, the pocket under it is tested every frame by the
/// anti-streak filter and the first pocket that passes holds the ball and is the winning number.
/// Chance enters through the length of the first phase, three draws when the ball drops in, and the frames.
/// </summary>
public sealed class RouletteAnimationScript : GameComponent
{
    public enum RouletteSpinState
    {
        StateMaxSpeeds = 0,
        StateBallSlowsDown = 1,
        StateBeforeWinDialog = 2,
        StateMinSpeeds = 3,
    }

    /// <summary>Milliseconds the last phase waits at most for the badge's flight.</summary>
    public const float DURATION_LAST_PHASE = 4500f;

    /// <summary>Milliseconds the first badge of two different numbers stays before the second opens.</summary>
    public const float DURATION_FIRST_OF_TWO_BADGES = 4000f;

    /// <summary>Milliseconds added to the settle wait while no pocket has been accepted.</summary>
    public const float DURATION_WAIT_FOR_POCKET = 1000f;

    /// <summary>World units per radius unit of the ball (450 on the outer track is 2.92 world units from the centre).</summary>
    public const float WORLD_PER_RADIUS_UNIT = 0.7f / 108f;

    // ---- scene references -----------------------------------------------------------------------

    /// <summary>The fixed bowl around the turning wheel.</summary>
    public SceneObject? rouletteBowl;

    public SceneObject? rouletteEuropean;
    public SceneObject? rouletteAmerican;
    public SceneObject? rouletteCross;
    public SceneObject? ball;
    public SceneObject? ball2;
    public SceneObject? soundBallRoll;
    public SceneObject? soundBallDrop;
    public SceneObject? soundBallSet;
    public SceneObject[] soundBallBounce = [];

    // ---- working state ------------------------------------------------------------------------

    public readonly float[] zRotationRouletteNumberAngle = new float[WheelPockets.TOTAL_ROULETTE_NUMBERS_AMERICAN];

    /// <summary>The wheel's target turn in degrees (0-360), advanced every frame.</summary>
    public float targetRotationRoulette;

    public float zRotationRouletteCurrentSpeed;
    public readonly RouletteBall ballState = new();
    public readonly RouletteBall ball2State = new();
    public BallRadii radii = BallRadii.Default;

    /// <summary>The candidate number tested last (-1 none).</summary>
    public int pomNextNumber = -1;

    /// <summary>The direction of this spin; flipped at every spin start, so the first spin of a run turns anticlockwise.</summary>
    public bool clockwiseRotation = true;

    public int winningNumber = -1;
    public int winningNumber2 = -1;

    /// <summary>A tap or quick spin stopped this spin; it also shortens the first phase of the next one.</summary>
    public bool manuallyStoppedRoulette;

    public bool disabledStopRouletteRotation;
    public bool dialogWinningNumberAnimationEnded;
    public AntiStreakFilter.Switches switches;
    public bool playingAudioBall;
    public float oldPitchBall = 1f;
    public bool playingAudioBall2;
    public float oldPitchBall2 = 1f;

    /// <summary>Two-ball test mode: which badge opens next (0 the first, 1 the second).</summary>
    public int winDialogCounter;

    /// <summary>Two-ball test mode is on for the running spin.</summary>
    public bool twoBalls;

    /// <summary>The second ball's number is known but not yet reported (it waits for the first ball's).</summary>
    private bool pendingWinningNumber2;

    private AudioSource? audioSourceBallRoll;

    private PlayerController.PlayerData Data => Session.Record.Data;

    /// <summary>The spin's phase and its timers, kept by the run's session.</summary>
    private WheelSpinState Spin => Session.Wheel;

    private bool American => Data.americanRoulette;

    /// <summary>The wheel object of the current table kind.</summary>
    public SceneObject? CurrentWheel => American ? rouletteAmerican : rouletteEuropean;

    /// <summary>The ball's angle on the screen as it is drawn (0 at the top, growing anticlockwise).</summary>
    public float BallDrawnAngle { get; private set; }

    /// <summary>The wheel's own turn in degrees, 0-360.</summary>
    public float WheelDegrees => CurrentWheel is { } w ? Normalize(w.Transform.LocalRotation) : 0f;

    protected override void Start()
    {
        audioSourceBallRoll = soundBallRoll?.GetComponent<AudioSource>();
        var screen = Platform.Screen;
        radii = BallRadii.ForAspect(screen.Height == 0 ? 1f : (float)screen.Width / screen.Height);
        InitRouletteParametersForSelectedTable();
        FitArt();
    }

    /// <summary>Sizes the wheel's pictures to the ball's radii, so that the ball rolls on the track and rests in the pockets.</summary>
    private void FitArt()
    {
        var scale = radii.ballRadiusMax / BallRadii.Default.ballRadiusMax;
        Fit(rouletteBowl, 2f * Art.WheelArt.BowlOuter * scale);
        Fit(rouletteEuropean, 2f * Art.WheelArt.HeadOuter * scale);
        Fit(rouletteAmerican, 2f * Art.WheelArt.HeadOuter * scale);
        Fit(rouletteCross, 2f * Art.WheelArt.CrossRadius * scale);
        Fit(ball, Art.WheelArt.BallDiameter * scale);
        Fit(ball2, Art.WheelArt.BallDiameter * scale);
    }

    /// <summary>Gives an element a square rectangle whose side is <paramref name="radiusUnits"/> ball radius units in the world.</summary>
    private static void Fit(SceneObject? o, float radiusUnits)
    {
        if (o?.Transform.Rect is not { } rect) return;
        var parentScale = o.Parent?.Transform.LossyScale.X ?? 1f;
        if (parentScale == 0f) return;
        var side = radiusUnits * WORLD_PER_RADIUS_UNIT / parentScale;
        rect.SizeDelta = new Vector2(side, side);
    }

    /// <summary>The pocket centre angles of the current table kind.</summary>
    public void InitRouletteParametersForSelectedTable()
    {
        WheelPockets.FillPocketAngles(American, zRotationRouletteNumberAngle);
        ShowWheelOfTable();
    }

    private void ShowWheelOfTable()
    {
        rouletteEuropean?.SetActive(!American);
        rouletteAmerican?.SetActive(American);
    }

    // ---- spin start -----------------------------------------------------------------------------

    public void InitAllRouletteParameters()
    {
        clockwiseRotation = !clockwiseRotation;
        Spin.Phase = RouletteSpinState.StateMaxSpeeds;
        targetRotationRoulette = WheelDegrees;

        var quick = manuallyStoppedRoulette || Data.quickSpin;
        var length = quick
            ? Platform.Random.Range(WheelRules.rotationTimeMinQuickSpin, WheelRules.rotationTimeMaxQuickSpin)
            : Platform.Random.Range(WheelRules.rotationTimeMin, WheelRules.rotationTimeMax);
        Spin.PhaseLeft = length;
        Spin.StopMark = length - 500f;

        zRotationRouletteCurrentSpeed = WheelRules.zRotationRouletteSpeedMax;
        ballState.Reset(0f, radii.ballRadiusMax);
        BallDrawnAngle = 0f;
        PlaceBall(ball, ballState.ballCurrentRadius, 0f);

        twoBalls = Data.secondBall && !Session.Record.Tutorials.FirstRunPending(Data);
        ball2?.SetActive(twoBalls);
        Spin.PhaseLeft2 = 0f;
        Spin.StopMark2 = 0f;
        winningNumber2 = -1;
        pendingWinningNumber2 = false;
        winDialogCounter = 0;
        if (twoBalls)
        {
            var angle = clockwiseRotation
                ? Platform.Random.Range(MathF.PI / 4f, MathF.PI)
                : Platform.Random.Range(MathF.PI, 7f * MathF.PI / 4f);
            if (angle > 3.14f) angle -= 6.28f;
            ball2State.Reset(angle, radii.ballRadiusMax);
            Spin.PhaseLeft2 = Spin.PhaseLeft + 50f;
            Spin.StopMark2 = Spin.PhaseLeft2 - 500f;
            playingAudioBall2 = true;
            PlaceBall(ball2, ball2State.ballCurrentRadius, angle);
        }

        playingAudioBall = true;
        winningNumber = -1;
        manuallyStoppedRoulette = false;
    }

    // ---- frame step -----------------------------------------------------------------------------

    protected override void Update()
    {
        if (!Session.Round.WheelSpins) return;
        var dtMs = DeltaTime * 1000f;
        var fps = Session.Clock.Fps.GetFPS();
        var quick = manuallyStoppedRoulette || Data.quickSpin;

        StepSpinState(dtMs, fps, quick);
        TurnWheel(fps);
        var slowing = Spin.Phase == RouletteSpinState.StateBallSlowsDown;

        StepBallAngle(ballState, fps, withFilter: true);
        PlaceBall(ball, ballState.ballCurrentRadius, BallDrawnAngle);
        if (ballState.StepRadius(slowing, radii) is { } entered) OnBallStage(entered);
        RollSound(audioSourceBallRoll, ballState, playingAudioBall, ref oldPitchBall);

        if (!twoBalls) return;
        var drawn2 = StepBallAngle(ball2State, fps, withFilter: false);
        PlaceBall(ball2, ball2State.ballCurrentRadius, drawn2);
        if (ball2State.StepRadius(slowing, radii) is { } entered2 && entered2 == BallRadiusState.StateToCheckpoint)
            playingAudioBall2 = false;
    }

    private void StepSpinState(float dtMs, float fps, bool quick)
    {
        switch (Spin.Phase)
        {
            case RouletteSpinState.StateMaxSpeeds:
                Spin.PhaseLeft -= dtMs;
                Spin.PhaseLeft2 -= dtMs;
                if (Spin.PhaseLeft <= 0f || Spin.PhaseLeft2 <= 0f)
                    Spin.Phase = RouletteSpinState.StateBallSlowsDown;
                winningNumber = -1;
                break;

            case RouletteSpinState.StateBallSlowsDown:
                if (Spin.PhaseLeft > 0f || (twoBalls && Spin.PhaseLeft2 > 0f))
                {
                    var step = quick ? 2f * dtMs : dtMs;
                    Spin.PhaseLeft -= step;
                    Spin.PhaseLeft2 -= step;
                    break;
                }
                var stands = ballState.SlowDown(quick);
                if (twoBalls) stands &= ball2State.SlowDown(quick);
                ballState.currentBallRadiusState = BallRadiusState.StateToMin;
                if (twoBalls) ball2State.currentBallRadiusState = BallRadiusState.StateToMin;
                if (stands)
                {
                    Spin.PhaseLeft = Spin.StopMark = WheelRules.SettleWait(fps);
                    Spin.PhaseLeft2 = Spin.StopMark2 = Spin.PhaseLeft;
                    Spin.Phase = RouletteSpinState.StateBeforeWinDialog;
                }
                break;

            case RouletteSpinState.StateBeforeWinDialog:
                Spin.PhaseLeft -= dtMs;
                if (twoBalls)
                {
                    Spin.PhaseLeft2 -= dtMs;
                    BeforeWinDialogTwoBalls();
                    break;
                }
                if (Spin.PhaseLeft > 0f) break;
                if (winningNumber == -1)
                {
                    Spin.PhaseLeft = DURATION_WAIT_FOR_POCKET;
                    break;
                }
                OpenLastPhase(winningNumber);
                break;

            case RouletteSpinState.StateMinSpeeds:
                Spin.PhaseLeft -= dtMs;
                if (Spin.PhaseLeft > 0f && !dialogWinningNumberAnimationEnded) break;
                Obj.Send(TableMessages.SetGameStateEvaluation);
                Obj.Send(WheelMessages.SetWinningPositions, winningNumber);
                if (twoBalls) Obj.Send(WheelMessages.SetWinningPositions2, winningNumber2);
                break;
        }
    }

    private void OpenLastPhase(int badge)
    {
        dialogWinningNumberAnimationEnded = false;
        Spin.PhaseLeft = Spin.StopMark = DURATION_LAST_PHASE;
        Spin.Phase = RouletteSpinState.StateMinSpeeds;
        Obj.Send(WheelMessages.SetDialogWinningNumber, badge);
    }

    private void BeforeWinDialogTwoBalls()
    {
        if (Spin.PhaseLeft > 0f || Spin.PhaseLeft2 > 0f) return;
        if (winningNumber == -1 || winningNumber2 == -1)
        {
            if (winningNumber == -1) Spin.PhaseLeft += DURATION_WAIT_FOR_POCKET;
            if (winningNumber2 == -1) Spin.PhaseLeft2 += DURATION_WAIT_FOR_POCKET;
            return;
        }
        var (first, second) = Ordered(winningNumber, winningNumber2);
        if (first == second || winDialogCounter == 1)
        {
            OpenLastPhase(first == second ? first : second);
            return;
        }
        winDialogCounter = 1;
        Spin.PhaseLeft = Spin.PhaseLeft2 = DURATION_FIRST_OF_TWO_BADGES;
        Obj.Send(WheelMessages.SetDialogWinningNumber, first);
    }

    /// <summary>Two numbers in badge order: 0 before 37, 37 before any other, otherwise rising.</summary>
    public static (int First, int Second) Ordered(int a, int b)
    {
        static int Rank(int n) => n == 0 ? -2 : n == WheelPockets.DOUBLE_ZERO ? -1 : n;
        return Rank(a) <= Rank(b) ? (a, b) : (b, a);
    }

    private void TurnWheel(float fps)
    {
        var step = zRotationRouletteCurrentSpeed / WheelRules.RotationDivisor(fps);
        targetRotationRoulette = Normalize(targetRotationRoulette + (clockwiseRotation ? -step : step));
        if (CurrentWheel is { } wheel) wheel.Transform.LocalRotation = targetRotationRoulette;
        if (rouletteCross is not null) rouletteCross.Transform.LocalRotation = targetRotationRoulette;
    }

    /// <summary>Moves one ball along the wheel for this frame; returns the angle it is drawn at.</summary>
    private float StepBallAngle(RouletteBall b, float fps, bool withFilter)
    {
        if (b.currentBallRadiusState != BallRadiusState.StateFinal)
        {
            b.Roll(clockwiseRotation);
            if (withFilter) BallDrawnAngle = b.ballCurrentAngle;
            return b.ballCurrentAngle;
        }
        var wheelDegrees = WheelDegrees;
        if (!b.HasPocket)
        {
            var p = WheelRules.RelativeAngle(b.ballCurrentAngle, wheelDegrees);
            var tolerance = WheelRules.Tolerance(fps, American);
            if (withFilter) SearchPocket(b, p, tolerance);
            else SearchPocketUnfiltered(b, p, tolerance);
        }
        float drawn;
        if (b.HasPocket) drawn = b.pomBallAngle + wheelDegrees * 0.017453292f;
        else
        {
            b.Creep(clockwiseRotation);
            drawn = b.ballCurrentAngle;
        }
        if (withFilter) BallDrawnAngle = drawn;
        return drawn;
    }

    private void SearchPocket(RouletteBall b, float p, float tolerance)
    {
        var history = American ? Data.statsLastNumbersUS : Data.statsLastNumbersEU;
        var count = Data.statsLastNumbersCount[American ? 1 : 0];
        var pocket = WheelRules.SearchPocket(p, zRotationRouletteNumberAngle, American, tolerance, Session.Record.Tutorials.FirstRunPending(Data),
            ref pomNextNumber, history, count, switches);
        if (pocket < 0) return;
        b.pomBallAngle = zRotationRouletteNumberAngle[pocket];
        SetWinningNumber(pocket);
    }

    private void SearchPocketUnfiltered(RouletteBall b, float p, float tolerance)
    {
        var n = WheelPockets.PocketCount(American);
        for (var i = 0; i < n; i++)
        {
            var a = zRotationRouletteNumberAngle[i];
            if (p < a - tolerance || p > a + tolerance) continue;
            b.pomBallAngle = a;
            winningNumber2 = WheelPockets.NumberAt(American, i);
            pendingWinningNumber2 = true;
            ReportWinningNumber2();
            return;
        }
    }

    /// <summary>
    /// The second ball's number goes out once the first ball's is known, so that the table controller,
    /// which stores the pending result of both together, never pairs it with the number of an earlier spin.
    /// </summary>
    private void ReportWinningNumber2()
    {
        if (!pendingWinningNumber2 || winningNumber == -1) return;
        pendingWinningNumber2 = false;
        Obj.Send(TableMessages.GameSetWinningNumber2, winningNumber2);
    }

    /// <summary>The accepted pocket becomes the winning number (the American double-zero pocket gives 37) and is reported at once.</summary>
    public void SetWinningNumber(int pocket)
    {
        if (winningNumber != -1) return;
        winningNumber = WheelPockets.NumberAt(American, pocket);
        Obj.Send(TableMessages.GameSetWinningNumber, winningNumber);
        if (Session.Record.Tutorials.FirstRunPending(Data) && Data.tutorialStep == 5) Data.tutorialStep = 6;
        ReportWinningNumber2();
    }

    private void OnBallStage(BallRadiusState entered)
    {
        switch (entered)
        {
            case BallRadiusState.StateToFinalBeforeCheckpoint:
                PlayOnce(soundBallDrop);
                break;
            case BallRadiusState.StateToCheckpoint:
                playingAudioBall = false;
                PlayOnce(soundBallDrop);
                break;
            case BallRadiusState.StateToFinal:
                PlayOnce(soundBallSet);
                break;
            case BallRadiusState.StateFinal:
                pomNextNumber = -1;
                var history = American ? Data.statsLastNumbersUS : Data.statsLastNumbersEU;
                switches = AntiStreakFilter.Draw(Platform.Random, history, American);
                break;
        }
    }

    /// <summary>The ball's place on the screen: around the current wheel's centre at its radius and angle.</summary>
    private void PlaceBall(SceneObject? target, float radius, float angle)
    {
        if (target is null || CurrentWheel is not { } wheel) return;
        var centre = wheel.Transform.Position;
        var r = radius * WORLD_PER_RADIUS_UNIT;
        var a = angle + MathF.PI / 2f;
        var z = target.Transform.Position.Z;
        target.Transform.Position = new Vector3(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a), z);
    }

    private static float Normalize(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    // ---- manual stop --------------------------------------------------------------------------

    public void StopRouletteRotation()
    {
        if (disabledStopRouletteRotation) return;
        disabledStopRouletteRotation = true;
        StartSequence(nameof(StopRouletteRotationWithDelay));
    }

    private IEnumerator StopRouletteRotationWithDelay()
    {
        yield return Wait.Seconds(0.05f);
        if (Session.Round.QuickSpinSwitchedOff)
        {
            // Quick spin was switched off during this spin: its stop is taken back.
            manuallyStoppedRoulette = false;
            Session.Round.QuickSpinSwitchedOff = false;
        }
        else if (!manuallyStoppedRoulette)
        {
            manuallyStoppedRoulette = true;
            // Only a first phase that has run a sixth of its stop mark can be cut short.
            if (Spin.Phase is RouletteSpinState.StateMaxSpeeds or RouletteSpinState.StateBallSlowsDown
                && Spin.PhaseLeft > 0f && Spin.PhaseLeft < Spin.StopMark - Spin.StopMark / 6f)
            {
                Spin.PhaseLeft = 0f;
                if (twoBalls) Spin.PhaseLeft2 = 0f;
            }
        }
        disabledStopRouletteRotation = false;
    }

    public void SetDialogWinningNumberAnimationEnded()
    {
        if (!dialogWinningNumberAnimationEnded) dialogWinningNumberAnimationEnded = true;
    }

    // ---- sounds -------------------------------------------------------------------------------

    private void RollSound(AudioSource? source, RouletteBall b, bool playing, ref float oldPitch)
    {
        if (source is null || !Data.sounds) return;
        if (!playing)
        {
            if (source.IsPlaying) source.Stop();
            return;
        }
        if (!source.IsPlaying) source.Play();
        var pitch = Math.Clamp(b.zRotationBallCurrentSpeed / 100f * 0.5f + 0.5f, 0.5f, 1f);
        if (pitch == oldPitch) return;
        source.Pitch = pitch;
        oldPitch = pitch;
    }

    private void PlayOnce(SceneObject? sound)
    {
        if (!Data.sounds) return;
        sound?.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>One of the four bounce sounds, chosen at random.</summary>
    public void PlaySoundBallBounce()
    {
        if (!Data.sounds || soundBallBounce.Length == 0) return;
        PlayOnce(soundBallBounce[Platform.Random.Range(0, soundBallBounce.Length)]);
    }
}
