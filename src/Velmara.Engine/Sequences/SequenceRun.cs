using System.Collections;

namespace Velmara.Engine.Sequences;

/// <summary>One running timed sequence, owned by a component.</summary>
public sealed class SequenceRun
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind waitKind;
    internal double resumeAt;
    internal long yieldFrame;
    internal Func<bool>? condition;
    internal SequenceRun? awaited;

    internal SequenceRun(Scenes.Component owner, IEnumerator routine, string? name, bool isInvoke)
    {
        Owner = owner;
        Name = name;
        IsInvoke = isInvoke;
        stack.Push(routine);
    }

    public Scenes.Component Owner { get; }

    /// <summary>The name it was started by (null for an unnamed start).</summary>
    public string? Name { get; }

    /// <summary>True for a delayed call made with Invoke.</summary>
    public bool IsInvoke { get; }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        condition = null;
        awaited = null;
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
