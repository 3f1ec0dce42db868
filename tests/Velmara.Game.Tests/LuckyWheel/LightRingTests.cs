/*
 * Each test drives a LightRing by hand: it requests a style by id, calls Update once to have it
 * applied, then advances time in fixed frames and reads the bulbs' alphas or the ring's style. No
 * scene or real clock takes part, and the random choices come from a seeded generator, so a
 * failure can be repeated. The checks depend on the exact number of updates, so adding or dropping
 * one shifts every later moment in that test.
 */
namespace Velmara.Game.Tests.LuckyWheel;

/// <summary>The light styles of a ring, stepped at the game's 50 frames a second.</summary>
public sealed class LightRingTests
{
    private const float Frame = 0.02f;

    /// <summary>
    /// Each ring gets its own Random, so two rings in one test do not draw from a common sequence.
    /// </summary>
    private static LightRing Ring(LightsAnimationStyle followUp = LightsAnimationStyle.OneLightRandom_Fast, int lights = 24, int seed = 3)
    {
        var random = new Random(seed);
        return new LightRing(lights, new LightTimings(), n => random.Next(n), followUp);
    }

    private static void Run(LightRing ring, float seconds)
    {
        // The small margin absorbs float rounding in the summed time: 0.1 s must give 5 updates,
        // and a sum just under 0.1 would otherwise add a sixth.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) ring.Update(Frame);
    }

    [Theory]
    [InlineData(LightsAnimationStyle.OneLightRandom_Fast)]
    [InlineData(LightsAnimationStyle.Basic_Slow)]
    public void ASweepLightsEachBulbInTurnAndThenRequestsTheRingsFollowUp(LightsAnimationStyle followUp)
    {
        var ring = Ring(followUp);
        ring.RequestById((int)LightsAnimationStyle.Circle_Fast);
        ring.Update(Frame); // applied: all dark
        Assert.Equal(LightsAnimationStyle.Circle_Fast, ring.Current);
        Assert.Equal(0f, ring.Alpha(0));
        ring.Update(Frame); // the first step lights bulb 0
        Assert.Equal(1f, ring.Alpha(0));
        Run(ring, 0.1f);
        Assert.True(ring.Alpha(4) > 0.9f);
        Assert.True(ring.Alpha(0) < 1f);
        // 0.875 s after the first step the follow-up is asked for.
        Run(ring, 0.74f);
        // 0.1 + 0.74 = 0.84 s have passed since the first step, just short of 0.875; the next 0.06
        // s bring it to 0.90, past the switch.
        Assert.Equal(LightsAnimationStyle.Circle_Fast, ring.Requested);
        Run(ring, 0.06f);
        Assert.Equal(followUp, ring.Requested);
    }

    [Fact]
    public void ASlowTurnOffEndsDarkWhileTheRingsWaitForTheNextSweep()
    {
        var wait = true;
        var ring = Ring();
        // The callback is asked by the ring and answers true for the whole test, under which the
        // ring has to end in None and dark.
        ring.waitForCircle = () => wait;
        ring.RequestById((int)LightsAnimationStyle.SlowTurnOff);
        ring.Update(Frame);
        Assert.Equal(1f, ring.Alpha(5));
        Run(ring, 0.7f);
        Assert.Equal(1f, ring.Alpha(5)); // held lit for 0.75 s
        // This brings the time since the style was applied to 1.4 s, past the 1.25 s that hold and
        // fade take together.
        Run(ring, 0.7f);
        Assert.Equal(0f, ring.Alpha(5), 3); // faded out over 0.5 s
        Run(ring, 1.7f);
        Assert.Equal(LightsAnimationStyle.None, ring.Current);
        Assert.Equal(0f, ring.Alpha(5));
    }

    [Fact]
    public void TheWanderingLightNeverStaysOnOneBulbAndNeverStartsOnBulbZero()
    {
        // With a single seed a ring could miss bulb 0 or a repeat by mere luck, so twenty
        // sequences are tried.
        for (var seed = 0; seed < 20; seed++)
        {
            var ring = Ring(seed: seed);
            ring.RequestById((int)LightsAnimationStyle.OneLightRandom_Fast);
            ring.Update(Frame);
            // The first update only applies the style; this second one lights the first bulb.
            ring.Update(Frame);
            var lit = Lit(ring);
            Assert.NotEqual(0, lit);
            for (var step = 0; step < 10; step++)
            {
                Run(ring, 0.5f);
                var next = Lit(ring);
                Assert.NotEqual(lit, next);
                lit = next;
            }
        }
    }

    private static int Lit(LightRing ring)
    {
        // 0.75 is the brightness at which this style's bulb is looked for; it is exact in binary,
        // so plain equality works. The result is -1 when no bulb has it.
        for (var i = 0; i < ring.Count; i++)
            if (ring.Alpha(i) == 0.75f) return i;
        return -1;
    }

    [Fact]
    public void TheAlternatingChaseStartsWithTheOddBulbsAndItsFirstStepLightsTheEvenOnes()
    {
        var ring = Ring();
        ring.RequestById((int)LightsAnimationStyle.Basic);
        ring.Update(Frame);
        Assert.Equal((0f, 1f), (ring.Alpha(0), ring.Alpha(1)));
        ring.Update(Frame);
        Assert.Equal(1f, ring.Alpha(0));
        // Two more updates, and the odd bulbs lit at the start must be out.
        Run(ring, 0.04f);
        Assert.Equal(0f, ring.Alpha(1));
    }

    [Theory]
    [InlineData(14)]
    [InlineData(-1)]
    public void AnUnknownIdLeavesTheRingInItsStyle(int id)
    {
        var ring = Ring();
        ring.RequestById((int)LightsAnimationStyle.Random_Fast);
        ring.Update(Frame);
        ring.RequestById(id);
        // A request takes effect in Update, so the ring gets 25 updates in which a wrongly
        // accepted id would show.
        Run(ring, 0.5f);
        Assert.Equal(LightsAnimationStyle.Random_Fast, ring.Current);
        Assert.Equal(LightsAnimationStyle.Random_Fast, ring.Old);
    }

    [Fact]
    public void AStyleChangeCompletesOnlyThisRingsFades()
    {
        var a = Ring();
        var b = Ring();
        a.RequestById((int)LightsAnimationStyle.SlowTurnOff);
        b.RequestById((int)LightsAnimationStyle.SlowTurnOff);
        a.Update(Frame);
        b.Update(Frame);
        // 0.9 s falls inside the fade, which runs from 0.75 to 1.25 s, so both rings are caught
        // half lit.
        Run(a, 0.9f);
        Run(b, 0.9f);
        var fading = b.Alpha(3);
        Assert.InRange(fading, 0.01f, 0.99f);
        a.RequestById((int)LightsAnimationStyle.Circle);
        // Only a is updated from here on, so a change in b's alpha could come only from fades the
        // two rings share.
        a.Update(Frame);
        Assert.Equal(0f, a.Alpha(3));
        Assert.Equal(fading, b.Alpha(3));
    }
}
