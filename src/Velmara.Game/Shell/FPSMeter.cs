using Velmara.Engine.Hosting;

namespace Velmara.Game.Shell;

/// <summary>The frame-rate meter: the rate of the last frame, read to scale speeds and tolerances.</summary>
public sealed class FPSMeter : Component
{
    /// <summary>The last measured frame rate; the target rate until a frame has been measured.</summary>
    public static float fps = PlayerController.TARGET_FRAME_RATE;

    /// <summary>The frame time of the running game; the record component sets it when it is created.</summary>
    public static FrameTime? Time;

    /// <summary>1 divided by the last frame's duration in seconds (also kept in <see cref="fps"/>).</summary>
    public static float GetFPS()
    {
        // A frame of no duration has no rate: the last one stands.
        var dt = Time?.DeltaTime ?? 0f;
        if (dt > 0f) fps = 1f / dt;
        return fps;
    }
}
