namespace Velmara.Game.Effects;

/// <summary>
/// The effects' own 50 Hz step. Their per-frame rules (degrees per frame, scale steps, frame counts, fade
/// steps) are written for 50 frames a second; each component feeds its frame time in and runs the rule once
/// for every whole 0.02 s that has passed, so a window at 144 Hz and a headless run at 50 Hz show the same
/// motion per second. Frame time below one step is carried to the next frame.
/// </summary>
public struct EffectStep
{
    /// <summary>Rule steps per second.</summary>
    public const int Rate = 50;

    /// <summary>One step in seconds; the float 0.02 as the frame loop hands it over, so 50 Hz frames leave no remainder.</summary>
    public static readonly double Seconds = 0.02f;

    // A sum of float frame times may fall short of a whole step by rounding; this much of a step still counts.
    private const double Tolerance = 1e-4;

    private double pending;

    /// <summary>Adds a frame's time and returns how many whole steps are due.</summary>
    public int Advance(float deltaTime)
    {
        if (!(deltaTime > 0f)) return 0;
        pending += deltaTime;
        var n = (int)Math.Floor(pending / Seconds + Tolerance);
        if (n <= 0) return 0;
        pending -= n * Seconds;
        return n;
    }

    /// <summary>Drops the carried remainder (the next step needs a whole 0.02 s again).</summary>
    public void Reset() => pending = 0;
}
