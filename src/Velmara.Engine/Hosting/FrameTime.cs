namespace Velmara.Engine.Hosting;

/// <summary>Frame time as the game reads it.</summary>
public sealed class FrameTime
{
    /// <summary>Seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the runtime started, summed frame by frame.</summary>
    public double Time { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float dt)
    {
        DeltaTime = dt;
        Time += dt;
        FrameCount++;
    }
}
