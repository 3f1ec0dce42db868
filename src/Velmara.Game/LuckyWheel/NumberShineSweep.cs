namespace Velmara.Game.LuckyWheel;

/// <summary>
/// The light that sweeps once round a wheel's prizes when the screen opens: a head and three trailing images,
/// one segment apart, on a holder that turns on by one segment (22.5 degrees, clockwise) every 0.025 s for 20
/// steps (half a second). The head shows at full opacity for steps 0 to 16, the trailing images at 0.75, 0.5
/// and 0.25 one, two and three steps later, so the head goes once round and the tail follows it to the top;
/// after the last step every image is out and the holder stands at 0 again. The step is read from the time
/// since the sweep began, so it takes half a second at any frame rate.
/// </summary>
public static class NumberShineSweep
{
    public const int Images = 4;
    public const int Steps = 20;
    public const float StepSeconds = 0.025f;
    public const float Duration = Steps * StepSeconds;

    /// <summary>The steps the head stays lit: once round the 16 segments and onto the first again.</summary>
    public const int HeadSteps = 16;

    /// <summary>The opacity of each image while it shows: the head, then the trailing images.</summary>
    private static readonly float[] Brightness = [1f, 0.75f, 0.5f, 0.25f];

    /// <summary>The step at <paramref name="elapsed"/> seconds into the sweep; <see cref="Steps"/> once it is over.</summary>
    public static int StepAt(double elapsed) => elapsed < 0 ? 0 : (int)Math.Min(Steps, Math.Floor(elapsed / StepSeconds + 1e-6));

    /// <summary>Image <paramref name="image"/>'s opacity at a step (0 after the sweep).</summary>
    public static float Opacity(int image, int step) =>
        step < Steps && image is >= 0 and < Images && step >= image && step <= HeadSteps + image ? Brightness[image] : 0f;

    /// <summary>The holder's angle at a step (degrees, negative is clockwise); 0 after the sweep.</summary>
    public static float HolderAngle(int step) => step is > 0 and < Steps ? -WheelSpin.ROTATION_ITEM_STEP * step : 0f;

    /// <summary>Where image <paramref name="image"/> stands on the holder: each trails the one before by a segment.</summary>
    public static float ImageAngle(int image) => WheelSpin.ROTATION_ITEM_STEP * image;
}
