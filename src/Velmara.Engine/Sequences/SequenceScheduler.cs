namespace Velmara.Engine.Sequences;

/// <summary>
/// Runs the timed sequences of all components. A sequence's first step runs inside its start call;
/// later steps resume in the frame's sequence phase (frame, seconds and condition waits) or at the
/// end of the frame (end-of-frame waits).
/// </summary>
public sealed class SequenceScheduler
{
    // Frame time is summed in double from float steps; a wait ends when the clock is within this of its end.
    private const double TimeEpsilon = 1e-5;
    private readonly GameRuntime runtime;
    // Ended records kept for later starts, so that a sequence that restarts itself every cycle allocates
    // no record; past this many the rest are left to the collector.
    private const int SpareLimit = 256;
    private readonly List<RunSlot> runs = new();
    private readonly Stack<RunSlot> spare = new();
    private bool inEndOfFramePhase;
    private readonly HashSet<RunSlot> yieldedInEndPhase = new();

    internal SequenceScheduler(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Number of live runs (for tests and benchmarks).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in runs) if (!r.IsDone) n++;
            return n;
        }
    }

    internal SequenceRun Start(Component owner, IEnumerator routine, string? name, bool isInvoke = false)
    {
        if (!owner.Obj.ActiveInHierarchy || owner.IsDestroyed)
        {
            runtime.Platform.Log.Warn($"sequence '{name ?? routine.GetType().Name}' not started: '{owner.Obj.Path}' is inactive");
            return default;
        }
        // A record comes back to the spares only after it has ended and left both lists (see Compact),
        // so no live run and no list still holds it; handles to its earlier starts read done.
        var run = spare.Count > 0 ? spare.Pop() : new RunSlot();
        run.Begin(owner, routine, name, isInvoke);
        var handle = new SequenceRun(run);
        owner.sequences.Add(run);
        runs.Add(run);
        Step(run);
        return handle;
    }

    /// <summary>Ended records waiting for a later start (for tests).</summary>
    internal int SpareCount => spare.Count;

    internal void StartInvoke(Component owner, string methodName, float delay)
    {
        var call = InvokeTargets.Get(owner.GetType(), methodName);
        Start(owner, InvokeRoutine(owner, call, delay), methodName, isInvoke: true);
    }

    private static IEnumerator InvokeRoutine(Component owner, Action<Component> call, float delay)
    {
        yield return new WaitSeconds(delay);
        call(owner);
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (var r in owner.sequences)
            if (!r.IsInvoke && r.Name == name) r.Stop();
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in owner.sequences)
            if (!r.IsInvoke) r.Stop();
    }

    internal void CancelInvoke(Component owner, string? methodName)
    {
        foreach (var r in owner.sequences)
            if (r.IsInvoke && (methodName is null || r.Name == methodName)) r.Stop();
    }

    /// <summary>Ends every sequence and delayed call of the component (deactivation, destruction).</summary>
    internal void StopEverything(Component owner)
    {
        foreach (var r in owner.sequences) r.Stop();
        owner.sequences.Clear();
    }

    /// <summary>Frame phase 3: resumes frame, seconds and condition waits.</summary>
    internal void ResumeTimed()
    {
        var frame = runtime.Time.FrameCount;
        var now = runtime.Time.Time;
        var count = runs.Count;
        for (var i = 0; i < count; i++)
        {
            var r = runs[i];
            if (r.IsDone) continue;
            if (r.yieldFrame >= frame) continue;
            var ready = r.waitKind switch
            {
                RunSlot.WaitKind.Frame => true,
                RunSlot.WaitKind.Seconds => now >= r.resumeAt - TimeEpsilon,
                RunSlot.WaitKind.Condition => r.condition!(),
                RunSlot.WaitKind.Sequence => r.awaited.IsDone,
                _ => false,
            };
            if (ready) Step(r);
        }
        Compact();
    }

    /// <summary>Frame phase 7: resumes end-of-frame waits.</summary>
    internal void ResumeEndOfFrame()
    {
        inEndOfFramePhase = true;
        var count = runs.Count;
        for (var i = 0; i < count; i++)
        {
            var r = runs[i];
            if (r.IsDone || r.waitKind != RunSlot.WaitKind.EndOfFrame) continue;
            if (yieldedInEndPhase.Contains(r)) continue;
            Step(r);
        }
        inEndOfFramePhase = false;
        yieldedInEndPhase.Clear();
        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < runs.Count; read++)
        {
            var r = runs[read];
            if (r.IsDone)
            {
                r.Owner!.sequences.Remove(r);
                r.Release();
                if (spare.Count < SpareLimit) spare.Push(r);
                continue;
            }
            runs[write++] = r;
        }
        if (write < runs.Count) runs.RemoveRange(write, runs.Count - write);
    }

    private void Step(RunSlot run)
    {
        while (!run.IsDone && run.stack.Count > 0)
        {
            var top = run.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                run.Stop();
                runtime.ReportError($"sequence '{run.Name ?? "?"}' on '{run.Owner!.Obj.Path}'", e);
                return;
            }
            if (run.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                run.stack.Pop();
                continue;
            }
            var current = top.Current;
            run.yieldFrame = runtime.Time.FrameCount;
            switch (current)
            {
                case null:
                case WaitFrame:
                    run.waitKind = RunSlot.WaitKind.Frame;
                    return;
                case WaitSeconds s:
                    run.waitKind = RunSlot.WaitKind.Seconds;
                    run.resumeAt = runtime.Time.Time + s.Seconds;
                    return;
                case WaitEndOfFrame:
                    run.waitKind = RunSlot.WaitKind.EndOfFrame;
                    if (inEndOfFramePhase) yieldedInEndPhase.Add(run);
                    return;
                case WaitUntil u:
                    run.waitKind = RunSlot.WaitKind.Condition;
                    run.condition = u.Condition;
                    return;
                case SequenceRun other:
                    run.waitKind = RunSlot.WaitKind.Sequence;
                    run.awaited = other;
                    if (other.IsDone) continue;
                    return;
                case IEnumerator nested:
                    run.stack.Push(nested);
                    continue;
                default:
                    run.waitKind = RunSlot.WaitKind.Frame;
                    return;
            }
        }
        run.Stop();
    }

    private static class InvokeTargets
    {
        [KeepsAcrossRuns("methods a delayed call names, per component type, found by reflection")]
        private static readonly ConcurrentDictionary<(Type, string), Action<Component>> Cache = new();

        public static Action<Component> Get(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
        {
            MethodInfo? m = null;
            for (var t = key.Item1; t is not null && m is null; t = t.BaseType)
                m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    binder: null, types: Type.EmptyTypes, modifiers: null);
            if (m is null) throw new MissingMethodException(key.Item1.Name, key.Item2);
            return ComponentCalls.Dropping(key.Item1, m);
        });
    }
}
