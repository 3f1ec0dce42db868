namespace Velmara.Game.Wheel.Statistics;

/// <summary>
/// The statistics screen's count-up: every figure goes from what is shown to its target in ten steps
/// of 0.05 s and then takes the target exactly. Whole figures step by a tenth of the distance
/// (rounding toward zero); total spins and the chart's hit counts always move when they have to.
/// </summary>
public static class StatisticsCountUp
{
    public const int STEPS = 10;

    /// <summary>A tenth of the distance, rounding toward zero.</summary>
    public static long Step(long target, long shown) => (target - shown) / STEPS;

    public static float Step(float target, float shown) => (target - shown) / STEPS;

    /// <summary>Total spins: a distance below ten (either way) steps by +1, and the clamp brings it back.</summary>
    public static long SpinsStep(long target, long shown)
    {
        var distance = target - shown;
        return distance is > -10 and < 10 and not 0 ? 1 : distance / STEPS;
    }

    /// <summary>A chart count: a step of 0 becomes one hit toward the target, unless the target is no hits.</summary>
    public static long CountStep(long target, long shown)
    {
        var step = (target - shown) / STEPS;
        if (step != 0 || target == 0) return step;
        return target > shown ? 1 : target < shown ? -1 : 0;
    }

    /// <summary>Adds the step; a value that passes its target in the step's direction is set to the target.</summary>
    public static long AddClamped(long shown, long step, long target)
    {
        var next = shown + step;
        return (step > 0 && next > target) || (step < 0 && next < target) ? target : next;
    }

    /// <summary>
    /// How the win rate is written while it counts: with one decimal, unless the target is a whole
    /// number, the step is 0, or a rate that was not 0 counts down to 0; then as a whole number.
    /// </summary>
    public static bool WinRateStepsWithDecimal(float target, float step, float oldWinRate) =>
        !(target == MathF.Round(target) || step == 0f || (oldWinRate != 0f && target == 0f));
}
