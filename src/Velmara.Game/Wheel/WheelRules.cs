namespace Velmara.Game.Wheel;

/// <summary>The wheel's numbers that depend on the frame rate, and the pocket search of the settled ball.</summary>
public static class WheelRules
{
    /// <summary>Wheel speed for the whole spin: degrees per frame times 50, divided by the divisor below.</summary>
    public const float zRotationRouletteSpeedMax = 150f;

    public const float ROTATION_STEP_DIVISOR = 50f;

    public const int rotationTimeMin = 2000;
    public const int rotationTimeMax = 3000;
    public const int rotationTimeMinQuickSpin = 750;
    public const int rotationTimeMaxQuickSpin = 1250;

    /// <summary>
    /// The wheel step divisor: 50 above 40 frames per second, so the wheel turns 3 degrees a frame at 50;
    /// slower frames turn it further (150 degrees a frame at 5 or fewer).
    /// </summary>
    public static float RotationDivisor(float fps)
    {
        if (fps <= 5f) return 1f;
        if (fps <= 10f) return ROTATION_STEP_DIVISOR / 5f;
        if (fps <= 20f) return ROTATION_STEP_DIVISOR / 2.5f;
        if (fps <= 30f) return ROTATION_STEP_DIVISOR / 1.666f;
        if (fps <= 40f) return ROTATION_STEP_DIVISOR / 1.25f;
        return ROTATION_STEP_DIVISOR;
    }

    /// <summary>Milliseconds the ball gets to drop in and settle once it stands still.</summary>
    public static float SettleWait(float fps)
    {
        if (fps <= 5f) return 3000f;
        if (fps <= 10f) return 2500f;
        if (fps <= 20f) return 2000f;
        if (fps <= 30f) return 1750f;
        return 1500f;
    }

    /// <summary>How close (radians) the ball must be to a pocket centre to test that pocket.</summary>
    public static float Tolerance(float fps, bool american)
    {
        if (fps <= 5f) return 0.15f;
        if (fps <= 10f) return 0.1f;
        if (fps <= 20f) return 0.095f;
        if (fps <= 30f) return 0.09f;
        var half = WheelPockets.HalfAngle(american);
        return fps <= 60f ? half : half - 0.01f;
    }

    /// <summary>The ball's angle relative to the wheel: screen angle less the wheel's turn (degrees, 0-360), wrapped once.</summary>
    public static float RelativeAngle(float ballAngle, float wheelDegrees)
    {
        var p = ballAngle - wheelDegrees * 0.017453292f;
        if (p > 3.14f) p -= 6.28f;
        else if (p < -3.14f) p += 6.28f;
        return p;
    }

    /// <summary>
    /// Looks for the pocket the ball may settle in, at relative angle <paramref name="p"/>. Pockets are tried in
    /// index order; those within the tolerance are candidates. In the first-run tutorial the first red candidate
    /// wins. Otherwise a candidate repeating the number tested last is skipped, and the first that passes the
    /// anti-streak filter wins; a rejected candidate lets the scan go on. Each pocket is tested as the number it
    /// stands for, the American double zero as 37. Returns the pocket index, or -1.
    /// </summary>
    public static int SearchPocket(float p, float[] angles, bool american, float tolerance, bool tutorial,
        ref int pomNextNumber, int[] history, int count, AntiStreakFilter.Switches switches)
    {
        var n = WheelPockets.PocketCount(american);
        for (var i = 0; i < n; i++)
        {
            if (p < angles[i] - tolerance || p > angles[i] + tolerance) continue;
            var number = WheelPockets.NumberAt(american, i);
            if (tutorial)
            {
                if (Bets.GetNumberColor(number) == Bets.NumberColor.Red) return i;
                continue;
            }
            if (number == pomNextNumber) continue;
            pomNextNumber = number;
            if (AntiStreakFilter.CheckProperRouletteNumber(number, history, count, switches)) return i;
        }
        return -1;
    }
}
