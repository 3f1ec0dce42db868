namespace Velmara.Game.Tests.DailyRewards;

/// <summary>The happy slot's reel: it stops on the stop the record holds, on the pay line, at any frame rate.</summary>
public sealed class HappySlotReelTests
{
    private const float Spacing = 100f;

    private static HappySlotReel NewReel() => new([-2 * Spacing, -Spacing, 0f, Spacing, 2 * Spacing]);

    /// <summary>Rolls a run to its stop; returns the seconds it took and every outcome the wrapping cells took, in order.</summary>
    private static (float Seconds, List<int> Wrapped) Roll(HappySlotReel reel, int last, int stop, float dt, int seed)
    {
        var random = new SeededRandom(seed);
        var wrapped = new List<int>();
        reel.Start(last, stop, random.Range(0, 5));
        var seconds = 0f;
        var before = (float[])reel.Y.Clone();
        while (!reel.Step(dt, random.Range))
        {
            // A cell that moved up wrapped to the top with a new outcome (cells wrap in index order).
            for (var i = 0; i < before.Length; i++)
                if (reel.Y[i] > before[i]) wrapped.Add(reel.Ids[i]);
            Array.Copy(reel.Y, before, before.Length);
            seconds += dt;
            Assert.True(seconds < 30f, "the reel never stopped");
        }
        return (seconds, wrapped);
    }

    [Theory]
    [InlineData(1f / 50f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 20f)]
    public void EveryStopIsReachedOnThePayLineAtAnyFrameRate(float dt)
    {
        for (var stop = 0; stop < DailyReward.TOTAL_DR_HAPPY_SLOT_CHIPS; stop++)
            for (var seed = 1; seed <= 6; seed++)
            {
                var last = (stop + 1 + seed) % DailyReward.TOTAL_DR_HAPPY_SLOT_CHIPS;
                if (last == stop) continue;
                var reel = NewReel();
                reel.Reset(last, new SeededRandom(seed).Range);
                Roll(reel, last, stop, dt, seed);
                Assert.Equal(stop, reel.Ids[reel.Selected]);
                // A long frame may carry the cell past the line; the settling move then brings it back.
                Assert.InRange(reel.Y[reel.Selected], -HappySlotReel.StopWindow - HappySlotReel.SPEED_MIN * HappySlotReel.FramesPerSecond * dt, HappySlotReel.StopWindow);
            }
    }

    [Fact]
    public void TheRunLastsAsLongPerSecondAtFiftyAndAtOneHundredFortyFourFrames()
    {
        var (at50, _) = Roll(Reset(NewReel(), 3), 3, 5, 1f / 50f, 7);
        var (at144, _) = Roll(Reset(NewReel(), 3), 3, 5, 1f / 144f, 7);
        // Slowing from about 62 to 10 units a frame takes 4 seconds; the stop cell then needs up to a few cells more.
        Assert.InRange(at50, 4f, 9f);
        Assert.InRange(at144, 4f, 9f);
        Assert.InRange(MathF.Abs(at50 - at144), 0f, 3f);
    }

    [Fact]
    public void TwoOutcomesDrawnOneAfterTheOtherForWrappingCellsAreNeverEqual()
    {
        for (var seed = 1; seed <= 20; seed++)
        {
            var reel = Reset(NewReel(), 2);
            var (_, wrapped) = Roll(reel, 2, seed % 2 == 0 ? 6 : 0, 1f / 50f, seed);
            Assert.NotEmpty(wrapped);
            Assert.NotEqual(2, wrapped[0]);
            for (var i = 1; i < wrapped.Count; i++) Assert.NotEqual(wrapped[i - 1], wrapped[i]);
        }
    }

    [Fact]
    public void AtRestTheMiddleCellShowsTheLastStopAndEachDrawnCellDiffersFromTheOneBelow()
    {
        for (var seed = 1; seed <= 20; seed++)
        {
            var reel = NewReel();
            reel.Reset(5, new SeededRandom(seed).Range);
            Assert.Equal((0, 5), (reel.Ids[0], reel.Ids[2]));
            foreach (var i in (int[])[1, 3, 4]) Assert.NotEqual(reel.Ids[i - 1], reel.Ids[i]);
        }
    }

    private static HappySlotReel Reset(HappySlotReel reel, int shown)
    {
        reel.Reset(shown, new SeededRandom(3).Range);
        return reel;
    }
}
