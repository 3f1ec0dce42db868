/*
 * Runs the roulette wheel component through simulated spins and checks which messages it sends,
 * when it sends them, and where the ball ends up. WheelRig builds a small scene with the wheel and
 * a RoundProbe on one table object, and the probe logs incoming messages with their time and
 * argument. A spin starts with the init message followed by the RouletteSpins state, then the host
 * is stepped until the probe receives the evaluation message. The tests compare that journal with
 * the scene's geometry and the session's data. Random draws are seeded or queued where a test
 * depends on particular values.
 */
namespace Velmara.Game.Tests.Wheel;

/// <summary>Stands in for the table controller: takes the round's state changes the wheel asks for.</summary>
public sealed class RoundProbe : Component
{
    /// <summary>
    /// Entries stay in order of arrival, so the journal serves both for timing and for order
    /// checks. It is emptied only by WheelRig.Spin; calling StartSpin directly leaves earlier
    /// entries in place.
    /// </summary>
    public readonly List<(double Time, string Message, int Arg)> Journal = new();

    /// <summary>
    /// A static constructor runs once per process, so building many rigs does not register these
    /// handlers again.
    /// </summary>
    static RoundProbe()
    {
        TableMessages.GameSetWinningNumber.To<RoundProbe>((c, n) => c.GameSetWinningNumber(n));
        TableMessages.GameSetWinningNumber2.To<RoundProbe>((c, n) => c.GameSetWinningNumber2(n));
        WheelMessages.SetDialogWinningNumber.To<RoundProbe>((c, n) => c.SetDialogWinningNumber(n));
        WheelMessages.SetWinningPositions.To<RoundProbe>((c, n) => c.SetWinningPositions(n));
        WheelMessages.SetWinningPositions2.To<RoundProbe>((c, n) => c.SetWinningPositions2(n));
        TableMessages.SetGameStateEvaluation.To<RoundProbe>(c => c.SetGameStateEvaluation());
    }

    public void GameSetWinningNumber(int n) => Note(nameof(GameSetWinningNumber), n);
    public void GameSetWinningNumber2(int n) => Note(nameof(GameSetWinningNumber2), n);
    public void SetDialogWinningNumber(int n) => Note(nameof(SetDialogWinningNumber), n);
    public void SetWinningPositions(int n) => Note(nameof(SetWinningPositions), n);
    public void SetWinningPositions2(int n) => Note(nameof(SetWinningPositions2), n);

    public void SetGameStateEvaluation()
    {
        // This message carries no number, so -1 fills the argument column.
        Note(nameof(SetGameStateEvaluation), -1);
        // Besides logging, the probe moves the round out of RouletteSpins, as the wheel's
        // hand-over asks of its receiver.
        GameSession.Of(Runtime).Round.State = GameController.GameState.Evaluation;
    }

    private void Note(string m, int arg) => Journal.Add((Runtime.Time.Time, m, arg));

    /// <summary>
    /// Takes the first match and throws when the message never came, so a missing message fails the
    /// test here. After a repeated message, as with two badges, only the earliest counts.
    /// </summary>
    public double TimeOf(string m) => Journal.First(e => e.Message == m).Time;

    public int ArgOf(string m) => Journal.First(e => e.Message == m).Arg;

    public bool Has(string m) => Journal.Any(e => e.Message == m);
}

/// <summary>The wheel component alone on a main table object, with its two wheels and balls.</summary>
internal sealed class WheelRig : IDisposable
{
    public WheelRig(bool american = false, int width = 1280, int height = 720)
    {
        Harness = new GameHarness(width, height);
        // The wheel type and tutorial flag are set before the scene loads, so the components are
        // created with them already in place.
        Harness.Data.americanRoulette = american;
        Harness.Data.tutorial = false;
        Harness.LoadScene("Rig", scene =>
        {
            var table = scene.CreateObject("MainTable");
            Wheel = table.AddComponent<RouletteAnimationScript>();
            Probe = table.AddComponent<RoundProbe>();
            var centre = scene.CreateObject("rouletteCenter");
            centre.Transform.LocalPosition = new Vector3(-1.35f, 0.2f, 0f);
            Wheel.rouletteEuropean = scene.CreateObject("wheelEuropean", centre);
            Wheel.rouletteAmerican = scene.CreateObject("wheelAmerican", centre);
            Wheel.rouletteCross = scene.CreateObject("rouletteCross", centre);
            Wheel.ball = scene.CreateObject("ball", centre);
            Wheel.ball2 = scene.CreateObject("ball2", centre);
        });
        // One frame runs before a test gets the rig, so the tests start from a scene that has
        // already been stepped.
        Host.Step();
    }

    public GameHarness Harness { get; }
    public GameSession Session => Harness.Session;
    public HeadlessHost Host => Harness.Host;
    public RouletteAnimationScript Wheel { get; private set; } = null!;
    public RoundProbe Probe { get; private set; } = null!;

    public void StartSpin()
    {
        // The parameters are initialised before the state changes, so no frame can run in the
        // spinning state with the previous spin's values.
        Wheel.Obj.Send(WheelMessages.InitAllRouletteParameters);
        Harness.Session.Round.State = GameController.GameState.RouletteSpins;
    }

    /// <summary>Plays one spin until the wheel hands over to the evaluation; false when it never did.</summary>
    public bool Spin(double timeout = 30) =>
        SpinStarted(() => Host.RunUntil(() => Probe.Has(nameof(RoundProbe.SetGameStateEvaluation)), timeout));

    private bool SpinStarted(Func<bool> run)
    {
        // Without this, the evaluation entry of an earlier spin would satisfy the wait at once,
        // and TimeOf and ArgOf would read old results.
        Probe.Journal.Clear();
        StartSpin();
        return run();
    }

    /// <summary>The number of the pocket the drawn ball lies in, read from the scene: the ball's place against the turned wheel.</summary>
    public int PocketUnderBall()
    {
        var american = Harness.Data.americanRoulette;
        var wheel = Wheel.CurrentWheel!;
        var d = Wheel.ball!.Transform.Position - wheel.Transform.Position;
        // Atan2 measures from the x axis; subtracting a quarter turn puts zero straight up, so a
        // ball directly above the centre gives 0.
        var screenAngle = MathF.Atan2(d.Y, d.X) - MathF.PI / 2f;
        // The wheel's rotation is in degrees and the rest in radians. Taking it off gives the
        // ball's angle in the wheel's own frame, where the pocket angles are listed.
        var relative = screenAngle - wheel.Transform.LocalRotation * MathF.PI / 180f;
        var angles = WheelPockets.PocketAngles(american);
        var best = -1;
        var bestGap = float.MaxValue;
        for (var i = 0; i < angles.Length; i++)
        {
            // The remainder folds the difference into half a turn either way. A ball at 350
            // degrees and a pocket at 10 differ by 340, which folds to -20, so the gap is 20
            // degrees.
            var gap = MathF.Abs(MathF.IEEERemainder(relative - angles[i], 2f * MathF.PI));
            if (gap < bestGap)
            {
                bestGap = gap;
                best = i;
            }
        }
        // The nearest pocket alone would always give an answer; this also demands that the ball
        // lies within that pocket's half width.
        Assert.True(bestGap < WheelPockets.HalfAngle(american), $"the ball lies {bestGap} rad off the nearest pocket centre");
        return WheelPockets.NumberAt(american, best);
    }

    /// <summary>
    /// Measures in the x-y plane only, so a difference in depth between ball and wheel does not
    /// count.
    /// </summary>
    public float BallRadiusInWorld() =>
        Vector2.Distance(new Vector2(Wheel.ball!.Transform.Position.X, Wheel.ball.Transform.Position.Y),
            new Vector2(Wheel.CurrentWheel!.Transform.Position.X, Wheel.CurrentWheel.Transform.Position.Y));

    public void Dispose() => Harness.Dispose();
}

public class RouletteAnimationTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 7)]
    [InlineData(true, 3)]
    [InlineData(true, 11)]
    public void ReportedNumberIsThePocketTheBallRestsIn(bool american, int seed)
    {
        using var rig = new WheelRig(american);
        rig.Host.Random.Seed(seed);
        // Three spins share one rig, so the later ones start from the wheel position and history
        // the earlier ones left.
        for (var spin = 0; spin < 3; spin++)
        {
            Assert.True(rig.Spin());
            var reported = rig.Probe.ArgOf(nameof(RoundProbe.GameSetWinningNumber));
            Assert.Equal(reported, rig.Probe.ArgOf(nameof(RoundProbe.SetDialogWinningNumber)));
            Assert.Equal(reported, rig.Probe.ArgOf(nameof(RoundProbe.SetWinningPositions)));
            Assert.Equal(reported, rig.PocketUnderBall());
            Assert.Equal(rig.Wheel.radii.ballRadiusFinal * RouletteAnimationScript.WORLD_PER_RADIUS_UNIT, rig.BallRadiusInWorld(), 3);

            // The wheel stops with the round: the ball stays in its pocket.
            var rest = rig.Wheel.ball!.Transform.Position;
            rig.Host.Step(10);
            Assert.Equal(rest, rig.Wheel.ball.Transform.Position);

            // Each spin enters the history, as the strip would.
            var h = american ? rig.Session.Record.Data.statsLastNumbersUS : rig.Session.Record.Data.statsLastNumbersEU;
            // Shifts the history one place towards the end, dropping the oldest entry, so index 0
            // is free for the newest number. Array.Copy handles the overlapping ranges correctly.
            Array.Copy(h, 0, h, 1, h.Length - 1);
            h[0] = reported;
            rig.Session.Record.Data.statsLastNumbersCount[american ? 1 : 0]++;
        }
    }

    [Fact]
    public void ASpinRunsItsPhasesInOrderAndHandsOverWhenTheBadgeFlies()
    {
        using var rig = new WheelRig();
        // Queues the first phase's length in milliseconds, which fixes the times expected below.
        rig.Host.Random.EnqueueInt(2400);
        rig.StartSpin();
        Assert.True(rig.Host.RunUntil(() => rig.Probe.Has(nameof(RoundProbe.SetDialogWinningNumber)), 20));
        var number = rig.Probe.TimeOf(nameof(RoundProbe.GameSetWinningNumber));
        var badge = rig.Probe.TimeOf(nameof(RoundProbe.SetDialogWinningNumber));
        // 2.4 s of full speed, 2 s of slowing down, then the ball drops in and settles within the 1.5 s wait.
        Assert.InRange(number, 4.4, 4.4 + 1.5);
        Assert.InRange(badge, 4.4 + 1.5 - 0.03, 4.4 + 1.5 + 0.05);

        rig.Host.RunFor(0.85);
        // At 0.85 s after the badge the wheel is still waiting; the message sent next must end
        // that wait within one frame.
        Assert.False(rig.Probe.Has(nameof(RoundProbe.SetGameStateEvaluation)));
        rig.Wheel.Obj.Send(WheelMessages.SetDialogWinningNumberAnimationEnded);
        rig.Host.Step();
        Assert.Equal([nameof(RoundProbe.GameSetWinningNumber), nameof(RoundProbe.SetDialogWinningNumber),
            nameof(RoundProbe.SetGameStateEvaluation), nameof(RoundProbe.SetWinningPositions)], rig.Probe.Journal.Select(e => e.Message));
    }

    [Fact]
    public void WithoutTheBadgeTheLastPhaseEndsAfterFourAndAHalfSeconds()
    {
        using var rig = new WheelRig();
        Assert.True(rig.Spin());
        var gap = rig.Probe.TimeOf(nameof(RoundProbe.SetGameStateEvaluation)) - rig.Probe.TimeOf(nameof(RoundProbe.SetDialogWinningNumber));
        // No badge-ended message is sent here, so the full wait runs. The upper bound allows one
        // 0.02 s frame plus rounding.
        Assert.InRange(gap, 4.5 - 0.001, 4.5 + 0.021);
    }

    [Fact]
    public void SwitchesDrawnAsTheBallDropsInKeepTheNewestNumberAndColourOut()
    {
        using var rig = new WheelRig();
        var d = rig.Session.Record.Data;
        for (var seed = 1; seed <= 12; seed++)
        {
            // The history is reset in each round, so the newest number is 14 whatever the previous
            // spin gave.
            d.statsLastNumbersEU[0] = 14; // red
            d.statsLastNumbersCount[0] = 1;
            rig.Host.Random.Seed(seed);
            // First phase, then r1 = 95 (value switch on) and r3 = 95 (colour switch on).
            rig.Host.Random.EnqueueInt(2000, 95, 95);
            Assert.True(rig.Spin());
            var n = rig.Probe.ArgOf(nameof(RoundProbe.GameSetWinningNumber));
            // Since 14 is itself red, ruling out red also rules out a repeat of 14.
            Assert.NotEqual(Bets.NumberColor.Red, Bets.GetNumberColor(n));
            Assert.Equal(n, rig.PocketUnderBall());
        }
    }

    [Fact]
    public void TutorialSpinLandsOnRedAndMovesTheTutorialOn()
    {
        using var rig = new WheelRig();
        rig.Session.Record.Tutorials.FirstRunScreens = true;
        var d = rig.Session.Record.Data;
        // The rig's constructor switches the tutorial off, so it is switched on here, before the
        // spin starts.
        d.tutorial = true;
        d.tutorialStep = 5;
        d.statsLastNumbersEU[0] = 3;
        d.statsLastNumbersCount[0] = 1;
        Assert.True(rig.Spin());
        var n = rig.Probe.ArgOf(nameof(RoundProbe.GameSetWinningNumber));
        Assert.Equal(Bets.NumberColor.Red, Bets.GetNumberColor(n));
        Assert.Equal(6, d.tutorialStep);
    }

    [Fact]
    public void SpinsAlternateTheirDirection()
    {
        using var rig = new WheelRig();
        rig.StartSpin();
        var before = rig.Wheel.WheelDegrees;
        rig.Host.Step();
        // The first spin of a run turns anticlockwise, 3 degrees a frame at 50 frames per second.
        Assert.Equal((before + 3f) % 360f, rig.Wheel.WheelDegrees, 3);
        Assert.True(rig.Host.RunUntil(() => rig.Probe.Has(nameof(RoundProbe.SetGameStateEvaluation))));
        rig.StartSpin();
        before = rig.Wheel.WheelDegrees;
        rig.Host.Step();
        // Adding 360 keeps the value from going negative: from 1 degree, three back gives 358.
        Assert.Equal((before - 3f + 360f) % 360f, rig.Wheel.WheelDegrees, 3);
    }

    /// <summary>
    /// In the first row 1.9 s remain at the stop and half of that still runs, so the phase ends at
    /// 1.45 s. In the second row it ends at the stop itself.
    /// </summary>
    [Theory]
    // stop requested after this many seconds of a 2.4 s first phase; the first phase then ends at
    [InlineData(0.5, 0.5 + (2.4 - 0.5) / 2)]
    [InlineData(1.0, 1.0)]
    public void AStopEndsTheFirstPhaseOnlyOnceItHasRunASixth(double after, double phaseEnds)
    {
        using var rig = new WheelRig();
        rig.Host.Random.EnqueueInt(2400);
        rig.StartSpin();
        rig.Host.RunFor(after - 0.05);
        rig.Wheel.Obj.Send(WheelMessages.StopRouletteRotation);
        // The repeated stop must change nothing. Halving the rest twice would end the first row's
        // phase near 0.98 s, well outside its window.
        rig.Wheel.Obj.Send(WheelMessages.StopRouletteRotation);
        var start = rig.Host.Time;
        Assert.True(rig.Host.RunUntil(() => rig.Wheel.ballState.zRotationBallCurrentSpeed < 100f, 5));
        // The clock is read from the stop onwards, so the time already run is added back to
        // compare with the spin's start.
        Assert.InRange(rig.Host.Time - start + after - 0.05, phaseEnds - 0.03, phaseEnds + 0.09);
        Assert.True(rig.Wheel.manuallyStoppedRoulette);
        Assert.True(rig.Host.RunUntil(() => rig.Probe.Has(nameof(RoundProbe.SetGameStateEvaluation))));

        // The next spin's first phase is drawn from the short range.
        rig.Host.Random.EnqueueInt(1000);
        rig.StartSpin();
        // Read without stepping the host, so the new length must be drawn while the spin is being
        // started.
        Assert.Equal(1000f, rig.Harness.Session.Wheel.PhaseLeft);
        Assert.False(rig.Wheel.manuallyStoppedRoulette);
    }

    [Fact]
    public void TwoBallsReportTheFirstBallBeforeTheSecond()
    {
        using var rig = new WheelRig(american: true);
        rig.Session.Record.Data.secondBall = true;
        for (var seed = 1; seed <= 4; seed++)
        {
            rig.Host.Random.Seed(seed);
            Assert.True(rig.Spin());
            var messages = rig.Probe.Journal.Select(e => e.Message).ToList();
            Assert.True(messages.IndexOf(nameof(RoundProbe.GameSetWinningNumber)) < messages.IndexOf(nameof(RoundProbe.GameSetWinningNumber2)));
            Assert.Equal(rig.Wheel.winningNumber, rig.Probe.ArgOf(nameof(RoundProbe.SetWinningPositions)));
            Assert.Equal(rig.Wheel.winningNumber2, rig.Probe.ArgOf(nameof(RoundProbe.SetWinningPositions2)));
            var badges = rig.Probe.Journal.Count(e => e.Message == nameof(RoundProbe.SetDialogWinningNumber));
            // When both balls land on the same number, one badge is expected instead of two.
            Assert.Equal(rig.Wheel.winningNumber == rig.Wheel.winningNumber2 ? 1 : 2, badges);
        }
    }
}
