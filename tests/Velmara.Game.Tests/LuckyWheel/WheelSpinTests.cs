/*
 * Checks the spin arithmetic as plain calculation, with no screen or frame loop. WheelSpin.Plan
 * turns a start angle and an offset r into a two-part turn, Resolve finds when and where that turn
 * stops, and FindNumber maps the stop angle to one of sixteen 22.5 degree segments. A steering
 * segment from FirstPremiumTarget can be passed to Plan as well; -1 leaves the turn unsteered.
 */
namespace Velmara.Game.Tests.LuckyWheel;

/// <summary>The wheel's turn, its stop windows and the segment under the pointer.</summary>
public sealed class WheelSpinTests
{
    [Theory]
    [InlineData(350f, 0)]
    [InlineData(349f, 0)]
    [InlineData(10f, 0)]
    [InlineData(11.225f, 0)]
    [InlineData(348.75f, 15)]
    [InlineData(305f, 14)]
    [InlineData(22.5f, 1)]
    [InlineData(180f, 8)]
    [InlineData(0f, 0)]
    public void EveryAngleHasASegment(float angle, int segment) => Assert.Equal(segment, WheelSpin.FindNumber(angle));

    [Fact]
    public void TheLookupCoversTheWholeTurn()
    {
        for (var a = 0f; a < 360f; a += 0.01f)
        {
            var segment = WheelSpin.FindNumber(a);
            var centre = segment * 22.5f;
            // Shortest way round between angle and centre, so the wrap at 360 does not count as a
            // large error: 359 against segment 0 gives 179 - 180, an offset of 1. Half a segment
            // is 11.25; the limit of 11.3 leaves room for rounding.
            var off = Math.Abs(((a - centre) % 360f + 540f) % 360f - 180f);
            Assert.True(off <= 11.3f, $"angle {a} found segment {segment}");
        }
    }

    [Theory]
    [InlineData(0f, -90f)]
    [InlineData(0f, 90f)]
    [InlineData(123f, 17f)]
    public void APlannedTurnIsFortyFiveDegreesThenFiveHundredEightyFiveAndAQuarterOfR(float start, float r)
    {
        var plan = WheelSpin.Plan(start, r);
        Assert.Equal(start - 45f, plan.AngleStart, 3);
        // Angles fall as the wheel turns. From 0, r = 90 ends at -652.5 after a 6.75 s second
        // part, and r = -90 at -607.5 after 6.25 s.
        Assert.Equal(start - 630f - r / 4f, plan.AngleEnd, 3);
        Assert.Equal(6.5f + r / 360f, plan.DurationEnd, 4);
        Assert.Equal(plan.AngleStart, plan.AngleAt(WheelSpin.DURATION_START), 3);
        Assert.Equal(plan.AngleEnd, plan.AngleAt(plan.TotalDuration), 3);
    }

    public static TheoryData<float, float> Draws()
    {
        var data = new TheoryData<float, float>();
        foreach (var start in new[] { 0f, 22.5f, 90f, 181.3f, 359.9f })
            foreach (var r in new[] { -90f, -45.5f, 0f, 33.3f, 90f })
                data.Add(start, r);
        return data;
    }

    [Theory]
    [MemberData(nameof(Draws))]
    public void TheStopFallsInsideAWindowDuringTheLastSecondsAndTheStopAngleDecides(float start, float r)
    {
        var plan = WheelSpin.Plan(start, r);
        var (time, angle, segment) = plan.Resolve();
        Assert.InRange(time, plan.TotalDuration - 2.7f - 1e-4f, plan.TotalDuration);
        var b = WheelSpin.Normalize(angle);
        Assert.Equal(WheelSpin.FindNumber(b), segment);
        // A stop at the full duration is the fallback when no window was met, so the window rules
        // apply only to earlier stops.
        if (time < plan.TotalDuration)
        {
            Assert.True(plan.InStopWindow(b));
            // Just past the segment's centre in the turning direction.
            var past = (segment * 22.5f - b + 360f) % 360f;
            // Segment 1 is centred at 22.5, so a stop at 15 is 7.5 past it. The upper bound stays
            // 0.5625 short of the segment's edge at 11.25.
            Assert.InRange(past, 6.1875f, 10.6875f);
        }
    }

    [Fact]
    public void EverySimulatedSpinEnds()
    {
        var random = new Random(7);
        for (var i = 0; i < 20000; i++)
        {
            var start = (float)(random.NextDouble() * 360.0);
            var r = (float)(random.NextDouble() * 180.0 - 90.0);
            // Every fifth spin is steered, so both kinds run; the fixed seed makes a failure
            // repeatable.
            var steer = i % 5 == 0 ? WheelSpin.FirstPremiumTarget((float)random.NextDouble()) : -1;
            var plan = WheelSpin.Plan(start, r, steer);
            var (time, _, segment) = plan.Resolve();
            Assert.InRange(time, 0f, plan.TotalDuration);
            Assert.InRange(segment, 0, 15);
        }
    }

    [Fact]
    public void ATurnThatMissesEveryWindowStopsAtItsPlannedEnd()
    {
        // A turn too short for the poll to find a window: it stops at its end and the end angle decides.
        var plan = new WheelSpin(100f, 90f, 80f, 0.1f, -1);
        var (time, angle, segment) = plan.Resolve();
        Assert.Equal(plan.TotalDuration, time);
        Assert.Equal(80f, angle);
        Assert.Equal(WheelSpin.FindNumber(80f), segment);
    }

    [Theory]
    [InlineData(0.1f, 14, 3000000)]
    [InlineData(0.399f, 14, 3000000)]
    [InlineData(0.4f, 3, 2000000)]
    [InlineData(0.95f, 3, 2000000)]
    public void TheFirstPremiumSpinIsSteeredToATopPrize(float u, int segment, int prize)
    {
        Assert.Equal(segment, WheelSpin.FirstPremiumTarget(u));
        foreach (var start in new[] { 0f, 45f, 200f, 300f })
            foreach (var r in new[] { -90f, 0f, 90f })
            {
                var plan = WheelSpin.Plan(start, r, segment);
                // Compares prizes, not segments: another segment with the same chips would pass
                // too.
                Assert.Equal(prize, LuckyWheelDefs.ROYAL_WHEEL_CHIPS[plan.Resolve().Segment]);
            }
    }
}
