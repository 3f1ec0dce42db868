/*
 * Checks the easing curves as plain functions from progress 0..1 to a value, with no runtime
 * involved. One group of tests runs over every ease or a whole family and checks shared rules,
 * such as exact ends and symmetry. The others compare single points with known values or vary the
 * two extra arguments of Evaluate, which set the overshoot of a back ease and the flash count and
 * fall of a flash ease.
 */
namespace Velmara.Engine.Tests;

public class EaseCurveTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Read from the enum, so an ease added later is held to the end-point rule without a
        // change here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        // The ends are compared exactly, without the tolerance used elsewhere, so a finished tween
        // lands on its target value.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // A hair inside the ends the curve is already (or still) close to them: no jump at the ends.
        Assert.InRange(EaseCurves.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(EaseCurves.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    /// <summary>
    /// In-out eases are sampled at a quarter, because all of them pass through 0.5 in the middle
    /// and could not be told apart there. InOutQuad at 0.25 gives 2 * 0.25 * 0.25 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.Flash, 0.5f, 0.5f)]
    [InlineData(Ease.OutFlash, 0.5f, 0.75f)]
    public void Ease_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);

    /// <summary>
    /// The second half must mirror the first: InOutQuad gives 0.125 at 0.25, so it must give 0.875
    /// at 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_eases_are_point_symmetric_about_the_middle(Ease ease)
    {
        Assert.Equal(0.5f, EaseCurves.Evaluate(ease, 0.5f), 5);
        foreach (var t in new[] { 0.1f, 0.25f, 0.4f })
            Assert.Equal(1f - EaseCurves.Evaluate(ease, t), EaseCurves.Evaluate(ease, 1f - t), 4);
    }

    [Fact]
    public void Back_overshoot_sets_how_far_the_curve_swings_past_the_end()
    {
        // Finds the highest value by sampling 1001 evenly spaced points, both ends included, so
        // the result is at least the end value of 1.
        static float Peak(float overshoot)
        {
            var peak = 0f;
            for (var i = 0; i <= 1000; i++) peak = MathF.Max(peak, EaseCurves.Evaluate(Ease.OutBack, i / 1000f, overshoot, 0f));
            return peak;
        }

        // The default overshoot swings about a tenth past the end, 1.2 about a twentieth, and 0
        // not at all, which leaves the peak at the end value.
        Assert.Equal(1.1f, Peak(EaseCurves.BackOvershoot), 2);
        Assert.InRange(Peak(1.2f), 1.05f, 1.07f);
        Assert.Equal(1f, Peak(0f), 4);
    }

    /// <summary>
    /// A count of n gives 2n - 1 equal stretches, alternately rising and falling and ending on a
    /// rise. The last argument is the level a fall stops at: with 0.5, the final stretch climbs
    /// from 0.5 to 1 and is at 0.75 half-way, at t = 5/6.
    /// </summary>
    [Theory]
    // Two flashes, falling all the way back: up in the first third, down in the second, up in the last.
    [InlineData(2f, 0f, 1f / 3f, 1f)]
    [InlineData(2f, 0f, 0.5f, 0.5f)]
    [InlineData(2f, 0f, 2f / 3f, 0f)]
    [InlineData(2f, 0f, 5f / 6f, 0.5f)]
    // Falling back only half way.
    [InlineData(2f, 0.5f, 2f / 3f, 0.5f)]
    [InlineData(2f, 0.5f, 5f / 6f, 0.75f)]
    // Three flashes: five stretches.
    [InlineData(3f, 0f, 0.2f, 1f)]
    [InlineData(3f, 0f, 0.4f, 0f)]
    [InlineData(3f, 0f, 0.6f, 1f)]
    public void Flash_counts_its_flashes_and_falls_back_by_the_period(float flashes, float period, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(Ease.Flash, t, flashes, period), 4);

    [Fact]
    public void Out_flash_slows_into_every_turn()
    {
        // Half-way through the first of three stretches an out-flash is three quarters up.
        Assert.Equal(0.75f, EaseCurves.Evaluate(Ease.OutFlash, 1f / 6f, 2f, 0f), 4);
        // This is the middle of the falling stretch: three quarters of the fall are already done,
        // which leaves 0.25.
        Assert.Equal(0.25f, EaseCurves.Evaluate(Ease.OutFlash, 0.5f, 2f, 0f), 4);
    }
}
