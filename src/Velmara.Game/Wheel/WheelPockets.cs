namespace Velmara.Game.Wheel;

/// <summary>
/// The pockets of the two wheels. Pocket i lies at i item angles, counted anticlockwise from the top of
/// the wheel in the wheel's own frame, so the orders list each wheel anticlockwise from zero.
/// </summary>
public static class WheelPockets
{
    public const int TOTAL_ROULETTE_NUMBERS_EUROPEAN = 37;
    public const int TOTAL_ROULETTE_NUMBERS_AMERICAN = 38;

    /// <summary>The American pocket of the double zero; its order entry is 0 but it is reported as 37.</summary>
    public const int ID_ROULETTE_NUMBER_DOUBLE_ZERO = 19;

    /// <summary>The number of the double zero everywhere outside the wheel order.</summary>
    public const int DOUBLE_ZERO = 37;

    /// <summary>Angle between pocket centres in radians (a full turn is taken as 6.28).</summary>
    public const float zRotationRouletteNumberItemInRadEuropean = 6.28f / 37f;

    public const float zRotationRouletteNumberItemInRadAmerican = 6.28f / 38f;

    /// <summary>Half a pocket: the detection tolerance at normal frame rates.</summary>
    public const float zRouletteNumberHalfAngleEuropean = 0.0848f;

    public const float zRouletteNumberHalfAngleAmerican = 0.0826f;

    private static readonly int[] RouletteNumbersEuropean =
    [
        0, 26, 3, 35, 12, 28, 7, 29, 18, 22, 9, 31, 14, 20, 1, 33, 16, 24, 5,
        10, 23, 8, 30, 11, 36, 13, 27, 6, 34, 17, 25, 2, 21, 4, 19, 15, 32,
    ];

    private static readonly int[] RouletteNumbersAmerican =
    [
        0, 2, 14, 35, 23, 4, 16, 33, 21, 6, 18, 31, 19, 8, 12, 29, 25, 10, 27,
        0, 1, 13, 36, 24, 3, 15, 34, 22, 5, 17, 32, 20, 7, 11, 30, 26, 9, 28,
    ];

    /// <summary>The wheel order: pocket index to its order entry (the American double zero reads 0 here).</summary>
    public static ReadOnlySpan<int> ROULETTE_NUMBERS_EUROPEAN => RouletteNumbersEuropean;

    public static ReadOnlySpan<int> ROULETTE_NUMBERS_AMERICAN => RouletteNumbersAmerican;

    public static int PocketCount(bool american) => american ? TOTAL_ROULETTE_NUMBERS_AMERICAN : TOTAL_ROULETTE_NUMBERS_EUROPEAN;

    public static float ItemAngle(bool american) =>
        american ? zRotationRouletteNumberItemInRadAmerican : zRotationRouletteNumberItemInRadEuropean;

    public static float HalfAngle(bool american) =>
        american ? zRouletteNumberHalfAngleAmerican : zRouletteNumberHalfAngleEuropean;

    /// <summary>The number a pocket stands for: 0-36, and 37 for the American double-zero pocket.</summary>
    public static int NumberAt(bool american, int pocket)
    {
        if (american)
            return pocket == ID_ROULETTE_NUMBER_DOUBLE_ZERO ? DOUBLE_ZERO : RouletteNumbersAmerican[pocket];
        return RouletteNumbersEuropean[pocket];
    }

    /// <summary>The pocket of a number (37 is the American double zero), or -1 when the wheel has none.</summary>
    public static int PocketOf(bool american, int number)
    {
        var n = PocketCount(american);
        for (var i = 0; i < n; i++)
            if (NumberAt(american, i) == number) return i;
        return -1;
    }

    /// <summary>
    /// The pocket centre angles in radians, kept within [-3.14, 3.14]: i item angles, less 6.28 above 3.14.
    /// The ball rests at these angles, so the wheel art puts its pockets here too.
    /// </summary>
    public static void FillPocketAngles(bool american, float[] angles)
    {
        var item = ItemAngle(american);
        var n = PocketCount(american);
        for (var i = 0; i < n; i++)
        {
            var a = i * item;
            if (a > 3.14f) a -= 6.28f;
            angles[i] = a;
        }
    }

    public static float[] PocketAngles(bool american)
    {
        var angles = new float[PocketCount(american)];
        FillPocketAngles(american, angles);
        return angles;
    }
}
