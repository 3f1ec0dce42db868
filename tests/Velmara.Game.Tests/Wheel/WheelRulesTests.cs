/*
 * Checks the wheel's rules by direct calls, without loading a scene: the order and angles of the
 * pockets, the filter that refuses streaks, the search for the pocket under the ball, the frame
 * rate tables and the ball's path inward. A pocket index is a place on the wheel and a number is
 * what that place holds, with 37 for the double zero; the tests convert between them through
 * WheelPockets. Histories are arrays of 20, newest first and filled up with -1, passed to the
 * filter and the search together with a count of valid entries. SearchPocket combines the angles
 * with the filter, so its tests build on the rules checked before it.
 */
namespace Velmara.Game.Tests.Wheel;

public class WheelPocketsTests
{
    [Theory]
    [InlineData(false, 37)]
    [InlineData(true, 38)]
    public void EachWheelHoldsEveryNumberOnce(bool american, int pockets)
    {
        Assert.Equal(pockets, WheelPockets.PocketCount(american));
        // With as many pockets as numbers, staying in range and never repeating proves that each
        // number occurs exactly once. PocketOf must also undo NumberAt for each index.
        var seen = new bool[pockets];
        for (var i = 0; i < pockets; i++)
        {
            var n = WheelPockets.NumberAt(american, i);
            Assert.InRange(n, 0, pockets - 1);
            Assert.False(seen[n], $"number {n} appears twice");
            seen[n] = true;
            Assert.Equal(i, WheelPockets.PocketOf(american, n));
        }
    }

    [Fact]
    public void WheelsRunAnticlockwiseFromZero()
    {
        // Read clockwise on a real wheel: 0-32-15-19-4 (single zero), 0-28-9-26-30 (double zero), so the
        // anticlockwise order starts 0-26-3 and 0-2-14, and the double zero faces the zero.
        Assert.Equal([0, 26, 3, 35, 12], WheelPockets.ROULETTE_NUMBERS_EUROPEAN[..5].ToArray());
        // Indices run anticlockwise, so counting down from the last one reads the wheel clockwise
        // from the zero: 36, 35, 34, 33 on the European wheel and 37, 36, 35, 34 on the American
        // one.
        Assert.Equal([32, 15, 19, 4], new[] { 36, 35, 34, 33 }.Select(i => WheelPockets.NumberAt(false, i)));
        Assert.Equal([28, 9, 26, 30], new[] { 37, 36, 35, 34 }.Select(i => WheelPockets.NumberAt(true, i)));
        Assert.Equal(37, WheelPockets.NumberAt(true, WheelPockets.TOTAL_ROULETTE_NUMBERS_AMERICAN / 2));
        // The raw table holds 0 in the double zero's pocket, while NumberAt gives 37 there. Code
        // that reads the table directly cannot tell the two zeros apart.
        Assert.Equal(0, WheelPockets.ROULETTE_NUMBERS_AMERICAN[WheelPockets.ID_ROULETTE_NUMBER_DOUBLE_ZERO]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PocketAnglesAreEvenlySpacedWithinHalfATurn(bool american)
    {
        var angles = WheelPockets.PocketAngles(american);
        var item = WheelPockets.ItemAngle(american);
        for (var i = 0; i < angles.Length; i++)
        {
            Assert.InRange(angles[i], -3.14f, 3.14f);
            var next = angles[(i + 1) % angles.Length];
            // Adding a turn before the remainder keeps the gap positive where the angles jump from
            // about 3.14 to -3.14: from 3.1 to -3.01 it gives (-6.11 + 6.28) % 6.28 = 0.17, the
            // European spacing. A turn counts as 6.28 here, matching the ±3.14 range.
            var gap = (next - angles[i] + 6.28f) % 6.28f;
            Assert.InRange(gap, item - 1e-4f, item + 1e-4f);
        }
    }
}

public class AntiStreakFilterTests
{
    /// <summary>
    /// Fills the unused places with -1 as in the saved record. More than 20 numbers would make
    /// CopyTo throw.
    /// </summary>
    private static int[] History(params int[] newestFirst)
    {
        var h = Enumerable.Repeat(-1, 20).ToArray();
        newestFirst.CopyTo(h, 0);
        return h;
    }

    /// <summary>
    /// The limits depend on how much is stored: a red run of two blocks red when two are stored,
    /// but with five stored it takes three and with seven it takes six. In [10, 1, 2, 3, 4, 5, 1]
    /// the pair of 1s lies within the newest eight, so even 10, stored once, is refused while 6
    /// passes. The pair of 8s at indices 8 and 9 lies beyond them, so there 10 may repeat.
    /// </summary>
    public static TheoryData<string, int[], bool, bool, int, bool> Cases => new()
    {
        // what, history (newest first), value switch, colour switch, candidate, accepted
        { "empty history takes anything", [], false, false, 17, true },
        { "empty history takes zero", [], false, false, 0, true },
        { "colour switch, empty history counts as black", [], false, true, 2, false },
        { "colour switch, empty history, red passes", [], false, true, 1, true },
        { "colour switch, empty history, green passes", [], false, true, 0, true },
        { "one stored number is not repeated", [7], false, false, 7, false },
        { "one stored number, same colour is fine", [7], false, false, 9, true },
        { "fewer than six stored: no repeat at all", [4, 11, 13, 20, 22], false, false, 22, false },
        { "six stored: one repeat is fine", [10, 1, 2, 3, 4, 5], false, false, 5, true },
        { "twice stored is out", [10, 1, 10, 3, 4, 5, 8], false, false, 10, false },
        { "two reds stored, red is out", [1, 3], false, false, 5, false },
        { "two reds stored, black passes", [1, 3], false, false, 2, true },
        { "five stored, red run of two is fine", [1, 3, 2, 4, 6], false, false, 5, true },
        { "five stored, red run of three is out", [1, 3, 5, 2, 4], false, false, 7, false },
        { "seven stored, red run of five is fine", [1, 3, 5, 7, 9, 2, 4], false, false, 12, true },
        { "seven stored, red run of six is out", [1, 3, 5, 7, 9, 12, 2], false, false, 14, false },
        { "run of zeros counts as a green run", [0, 0], false, false, 0, false },
        { "repeat among the newest eight blocks their numbers", [10, 1, 2, 3, 4, 5, 1], false, false, 10, false },
        { "repeat among the newest eight, other numbers pass", [10, 1, 2, 3, 4, 5, 1], false, false, 6, true },
        { "repeat beyond the newest eight does not count", [10, 11, 2, 3, 4, 5, 6, 7, 8, 8], false, false, 10, true },
        { "value switch keeps the newest number out", [17, 1, 4, 3, 8, 5, 11, 7], true, false, 17, false },
        { "without the value switch the newest may repeat", [17, 1, 4, 3, 8, 5, 11, 7], false, false, 17, true },
        { "colour switch keeps the newest colour out", [17, 1, 4, 3, 8, 5, 11, 7], false, true, 20, false },
        { "stored zero does not block the double zero", [0], true, false, 37, true },
        { "stored zero blocks the zero", [0], true, false, 0, false },
        { "stored double zero blocks the double zero", [37], false, false, 37, false },
        { "stored double zero does not block the zero", [37], true, false, 0, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RejectsStreaks(string what, int[] stored, bool value, bool color, int candidate, bool accepted)
    {
        var ok = AntiStreakFilter.CheckProperRouletteNumber(candidate, History(stored), stored.Length,
            new AntiStreakFilter.Switches(value, color));
        // The description is passed as the message, so a failure names the rule that broke.
        Assert.True(ok == accepted, what);
    }

    [Fact]
    public void CountLimitsTheStoredEntriesConsidered()
    {
        // Entries beyond the count are stale and never count as history.
        var h = History(5, 5, 5, 5);
        // With a count of 0 the four 5s are ignored and the red 9 passes; with a count of 1 the
        // first 5 is history and may not repeat. The default switches are both off.
        Assert.True(AntiStreakFilter.CheckProperRouletteNumber(9, h, 0, default));
        Assert.False(AntiStreakFilter.CheckProperRouletteNumber(5, h, 1, default));
    }

    /// <summary>
    /// A first draw above 90 turns the value switch on and skips the second draw. Otherwise a
    /// second is taken, and it turns the switch on only when it is above 50 and the newest number
    /// is 0 or 37. The last draw sets the colour switch when above 90, so 90 fails and 91 passes.
    /// </summary>
    [Theory]
    // draws, newest stored number, American table, value switch, colour switch, draws used
    [InlineData(new[] { 91, 0 }, 5, false, true, false, 2)]
    [InlineData(new[] { 90, 99, 91 }, 5, false, false, true, 3)]
    [InlineData(new[] { 90, 51, 0 }, 0, false, true, false, 3)]
    [InlineData(new[] { 90, 50, 0 }, 0, false, false, false, 3)]
    [InlineData(new[] { 90, 51, 0 }, 37, true, true, false, 3)]
    [InlineData(new[] { 90, 51, 0 }, -1, true, false, false, 3)]
    [InlineData(new[] { 100 - 9, 91 }, 37, true, true, true, 2)]
    public void SwitchesComeFromThreeDraws(int[] draws, int newest, bool american, bool value, bool color, int used)
    {
        var random = new ScriptedRandom();
        random.EnqueueInt(draws);
        // 42 marks the end of the script. The rows use all their draws, so it must be the next
        // value; a draw too many or too few would change what is read below.
        random.EnqueueInt(42);
        var s = AntiStreakFilter.Draw(random, History(newest), american);
        Assert.Equal(new AntiStreakFilter.Switches(value, color), s);
        // What is left shows how many draws were taken.
        var rest = new List<int>();
        for (var i = used; i < draws.Length; i++) rest.Add(random.Range(0, 100));
        Assert.Equal(42, random.Range(0, 100));
        Assert.Equal(draws.Skip(used), rest);
    }
}

public class PocketSearchTests
{
    private static readonly AntiStreakFilter.Switches ValueSwitch = new(true, false);

    /// <summary>
    /// Puts the ball exactly on a pocket's angle, with the tolerance for 50 frames per second, and
    /// returns the pocket index found or -1 when it is refused. The number written to last is
    /// dropped here.
    /// </summary>
    private static int Search(bool american, int pocket, int[] stored, AntiStreakFilter.Switches switches, bool tutorial = false)
    {
        var angles = WheelPockets.PocketAngles(american);
        var h = Enumerable.Repeat(-1, 20).ToArray();
        stored.CopyTo(h, 0);
        var last = -1;
        return WheelRules.SearchPocket(angles[pocket], angles, american, WheelRules.Tolerance(50, american), tutorial,
            ref last, h, stored.Length, switches);
    }

    [Fact]
    public void DoubleZeroPocketIsTestedAsDoubleZero()
    {
        const int doubleZero = WheelPockets.ID_ROULETTE_NUMBER_DOUBLE_ZERO;
        // With 0 stored, the double zero's pocket is still accepted and the zero's is refused;
        // with 37 stored it is the reverse. Testing the raw table value 0 for both pockets would
        // fail here.
        Assert.Equal(doubleZero, Search(true, doubleZero, [0], ValueSwitch));
        Assert.Equal(-1, Search(true, 0, [0], ValueSwitch));
        Assert.Equal(-1, Search(true, doubleZero, [37], default));
        Assert.Equal(0, Search(true, 0, [37], ValueSwitch));
    }

    [Fact]
    public void BallBetweenPocketsTriesTheNextWhenTheFirstIsRejected()
    {
        // Half way between pockets 1 (26) and 2 (3) with a wide tolerance both are candidates.
        var angles = WheelPockets.PocketAngles(false);
        var p = (angles[1] + angles[2]) / 2f;
        var h = Enumerable.Repeat(-1, 20).ToArray();
        // The middle lies about 0.085 from either pocket, inside the tolerance of 0.1. Pocket 1 is
        // refused because its 26 was the last number, so the search goes on to pocket 2.
        h[0] = 26;
        var last = -1;
        Assert.Equal(2, WheelRules.SearchPocket(p, angles, false, 0.1f, false, ref last, h, 1, default));
        // The result is a pocket index, while last receives the number in that pocket.
        Assert.Equal(3, last);
    }

    [Fact]
    public void TutorialTakesTheFirstRedPocketWhateverTheHistory()
    {
        var red = WheelPockets.PocketOf(false, 3);
        // Three stored 3s and both switches would refuse another 3, yet the tutorial accepts it.
        // The black 26 is refused even with an empty history, so in the tutorial colour alone
        // decides.
        Assert.Equal(red, Search(false, red, [3, 3, 3], new(true, true), tutorial: true));
        Assert.Equal(-1, Search(false, WheelPockets.PocketOf(false, 26), [], default, tutorial: true));
    }

    /// <summary>
    /// From 10 to 50 frames per second the steps keep the wheel near 150 degrees per second: 10 ×
    /// 15 and 50 × 3 both give 150. The row for 60 still has the values for 50, and 61 already has
    /// a narrower tolerance, so 60 belongs to the lower band.
    /// </summary>
    [Theory]
    // frames per second, wheel degrees per frame, settle wait in ms, European tolerance
    [InlineData(5f, 150f, 3000f, 0.15f)]
    [InlineData(10f, 15f, 2500f, 0.1f)]
    [InlineData(20f, 7.5f, 2000f, 0.095f)]
    [InlineData(30f, 4.998f, 1750f, 0.09f)]
    [InlineData(40f, 3.75f, 1500f, 0.0848f)]
    [InlineData(50f, 3f, 1500f, 0.0848f)]
    [InlineData(60f, 3f, 1500f, 0.0848f)]
    [InlineData(61f, 3f, 1500f, 0.0748f)]
    public void FrameRateTables(float fps, float degreesPerFrame, float settle, float tolerance)
    {
        Assert.Equal(degreesPerFrame, WheelRules.zRotationRouletteSpeedMax / WheelRules.RotationDivisor(fps), 3);
        Assert.Equal(settle, WheelRules.SettleWait(fps));
        Assert.Equal(tolerance, WheelRules.Tolerance(fps, false), 4);
    }
}

public class RouletteBallTests
{
    [Fact]
    public void BallDropsInKnocksAndBouncesToRestInThePocketRing()
    {
        var ball = new RouletteBall();
        var r = BallRadii.Default;
        ball.Reset(0f, r.ballRadiusMax);
        ball.currentBallRadiusState = BallRadiusState.StateToMin;
        var entered = new List<BallRadiusState>();
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 400; frame++)
        {
            // StepRadius returns a state only on the frame that enters it and null otherwise, so
            // the list records each change once and in order.
            if (ball.StepRadius(slowingDown: frame < 50, r) is { } s) entered.Add(s);
            lowest = Math.Min(lowest, ball.ballCurrentRadius);
            if (ball.currentBallRadiusState == BallRadiusState.StateFinal) Assert.InRange(ball.ballCurrentRadius, r.ballRadiusCheckpoint, r.ballRadiusFinal);
        }
        Assert.Equal([BallRadiusState.StateToFinalBeforeCheckpoint, BallRadiusState.StateToCheckpoint, BallRadiusState.StateToFinal, BallRadiusState.StateFinal], entered);
        // The lowest radius must equal the minimum exactly: the ball reaches it and never goes
        // past it. Once in the final state it stays between the checkpoint and the final radius
        // while it bounces.
        Assert.Equal(r.ballRadiusMin, lowest);
        Assert.Equal(BallRadiusStateFinal.State4, ball.currentBallRadiusStateFinal);
        Assert.Equal(r.ballRadiusFinal, ball.ballCurrentRadius);
    }

    [Fact]
    public void WhileSlowingTheBallDriftsInwardOneUnitAFrame()
    {
        var ball = new RouletteBall();
        ball.Reset(0f, 450f);
        ball.currentBallRadiusState = BallRadiusState.StateToMin;
        // Ten slowing frames take 450 to 440. The next frame, no longer slowing, moves two units
        // to 438, so the drop is faster once slowing ends.
        for (var i = 0; i < 10; i++) ball.StepRadius(slowingDown: true, BallRadii.Default);
        Assert.Equal(440f, ball.ballCurrentRadius);
        ball.StepRadius(slowingDown: false, BallRadii.Default);
        Assert.Equal(438f, ball.ballCurrentRadius);
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 67)]
    public void SlowdownFramesFromFullSpeed(bool faster, int frames)
    {
        var ball = new RouletteBall();
        ball.Reset(0f, 450f);
        var n = 0;
        while (!ball.SlowDown(faster)) n++;
        // SlowDown returns true on the frame that stops the ball. The loop counts only the frames
        // before it, hence the added one.
        Assert.Equal(frames, n + 1);
        Assert.Equal(0f, ball.zRotationBallCurrentSpeed);
    }

    [Fact]
    public void WideScreensShrinkTheRadii()
    {
        // The change comes between 1.89, which keeps the default radii, and 1.9, which already
        // gets the smaller ones.
        Assert.Equal(BallRadii.Default, BallRadii.ForAspect(1.89f));
        var wide = BallRadii.ForAspect(1.9f);
        Assert.Equal(405f, wide.ballRadiusMax, 3);
        Assert.Equal(211.5f, wide.ballRadiusFinal, 3);
    }
}
