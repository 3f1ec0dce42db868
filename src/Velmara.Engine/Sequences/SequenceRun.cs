namespace Velmara.Engine.Sequences;

/// <summary>
/// A handle to one start of a timed sequence. The runner keeps the record of an ended run for a later start,
/// so a handle remembers which start it names: once that start has ended the handle reads done and stopping
/// it does nothing, whatever the record runs by then. The default handle names no start and reads done.
/// </summary>
public readonly struct SequenceRun : IEquatable<SequenceRun>
{
    private readonly RunSlot? slot;
    private readonly int start;

    internal SequenceRun(RunSlot slot)
    {
        this.slot = slot;
        start = slot.Starts;
    }

    public bool IsDone => slot is null || slot.Starts != start || slot.IsDone;

    /// <summary>Ends this start; its routine never resumes. A start that has ended already is left alone.</summary>
    public void Stop()
    {
        if (!IsDone) slot!.Stop();
    }

    public bool Equals(SequenceRun other) => ReferenceEquals(slot, other.slot) && start == other.start;

    public override bool Equals(object? obj) => obj is SequenceRun other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(slot, start);

    public static bool operator ==(SequenceRun left, SequenceRun right) => left.Equals(right);

    public static bool operator !=(SequenceRun left, SequenceRun right) => !left.Equals(right);
}

/// <summary>
/// The record of a running timed sequence, owned by a component. When the run has ended and the runner has
/// let go of it, it is reset for the next start (<see cref="Starts"/> counts them), so repeating sequences
/// allocate no record per cycle.
/// </summary>
internal sealed class RunSlot
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind waitKind;
    internal double resumeAt;
    internal long yieldFrame;
    internal Func<bool>? condition;
    internal SequenceRun awaited;

    public Scenes.Component? Owner { get; private set; }

    /// <summary>The name it was started by (null for an unnamed start).</summary>
    public string? Name { get; private set; }

    /// <summary>True for a delayed call made with Invoke.</summary>
    public bool IsInvoke { get; private set; }

    public bool IsDone { get; private set; } = true;

    /// <summary>How many starts this record has run, the current one included.</summary>
    public int Starts { get; private set; }

    public void Begin(Scenes.Component owner, IEnumerator routine, string? name, bool isInvoke)
    {
        Starts++;
        Owner = owner;
        Name = name;
        IsInvoke = isInvoke;
        IsDone = false;
        waitKind = WaitKind.Frame;
        resumeAt = 0d;
        yieldFrame = 0;
        stack.Push(routine);
    }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        condition = null;
        awaited = default;
    }

    /// <summary>Lets go of the owner once the run has ended and left its lists.</summary>
    public void Release()
    {
        Stop();
        Owner = null;
        Name = null;
    }

    internal enum WaitKind
    {
        Frame,
        Seconds,
        EndOfFrame,
        Condition,
        Sequence,
    }
}
