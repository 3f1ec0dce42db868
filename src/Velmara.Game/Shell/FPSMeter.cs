using Velmara.Engine.Hosting;

namespace Velmara.Game.Shell;

/// <summary>The frame-rate meter: the rate of the last frame, read to scale speeds and tolerances. The run's clock holds one.</summary>
public sealed class FPSMeter
{
    /// <summary>The last measured frame rate; the target rate until a frame has been measured.</summary>
    public float fps = PlayerController.TARGET_FRAME_RATE;

    /// <summary>The frame time of the running game; the record component hands it over when it is created.</summary>
    public FrameTime? Time;

    /// <summary>1 divided by the last frame's duration in seconds (also kept in <see cref="fps"/>).</summary>
    public float GetFPS()
    {
        // A frame of no duration has no rate: the last one stands.
        var dt = Time?.DeltaTime ?? 0f;
        if (dt > 0f) fps = 1f / dt;
        return fps;
    }
}
