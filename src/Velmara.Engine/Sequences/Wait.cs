namespace Velmara.Engine.Sequences;

/// <summary>What a timed sequence yields to wait. Yielding null waits one frame.</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

/// <summary>Waits for seconds of frame time; a wait shorter than a frame lasts one frame.</summary>
public sealed class WaitSeconds : WaitInstruction
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Waits for the end of the current frame (after drawing).</summary>
public sealed class WaitEndOfFrame : WaitInstruction
{
    internal WaitEndOfFrame() { }
}

/// <summary>Waits until the condition holds; checked once a frame from the next frame on.</summary>
public sealed class WaitUntil : WaitInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Waits one frame.</summary>
public sealed class WaitFrame : WaitInstruction
{
    internal WaitFrame() { }
}

public static class Wait
{
    public static readonly WaitFrame Frame = new();
    public static readonly WaitEndOfFrame EndOfFrame = new();

    /// <summary>
    /// A wait of that many seconds. Waits are immutable, so one of each length is shared: a sequence that waits in a
    /// loop allocates nothing for its waits. Past <see cref="SharedLengths"/> lengths (random pauses, say) a new one is made.
    /// </summary>
    public static WaitSeconds Seconds(float seconds)
    {
        if (Shared.TryGetValue(seconds, out var wait)) return wait;
        wait = new WaitSeconds(seconds);
        if (Shared.Count < SharedLengths) Shared.TryAdd(seconds, wait);
        return wait;
    }

    internal const int SharedLengths = 1024;

    [KeepsAcrossRuns("immutable waits shared by their length")]
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, WaitSeconds> Shared = new();

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}
