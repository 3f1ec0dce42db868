namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// How a read-out counts from the value it shows to its target: every 0.05 s it moves by a step fixed at
/// the start, a quarter of the difference (truncated towards zero), or one chip when the difference is
/// 3 chips or less; a step that would pass the target lands on it. The target may move while the count
/// runs; the step stays and the count clamps at the new target.
/// </summary>
public static class BalanceCountUp
{
    /// <summary>Seconds between two steps of a count.</summary>
    public const float StepSeconds = 0.05f;

    /// <summary>The step of a count from <paramref name="shown"/> to <paramref name="target"/> (0 when they meet).</summary>
    public static long Step(long shown, long target)
    {
        var d = target - shown;
        if (d == 0) return 0;
        return Math.Abs(d) <= 3 ? Math.Sign(d) : d / 4;
    }

    /// <summary>The value after one step towards the target, never past it.</summary>
    public static long Advance(long value, long step, long target)
    {
        if (step > 0) return target - value <= step ? target : value + step;
        if (step < 0) return target - value >= step ? target : value + step;
        return value;
    }
}
