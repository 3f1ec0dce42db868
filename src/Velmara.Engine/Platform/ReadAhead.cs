using System.Runtime.CompilerServices;

namespace Velmara.Engine.Platform;

/// <summary>
/// Work a run starts on a worker thread while it is set up (a small file read and parsed), taken once, on the
/// run's own thread, where it is first needed; taken before it has finished, it is waited for. A run that did
/// not start it does the work where it is taken. The work logs nothing itself: it hands its findings to the taker,
/// which logs them on the run's thread.
/// </summary>
public sealed class ReadAhead<T>
{
    private readonly ConditionalWeakTable<GameRuntime, Task<T>> started = new();

    public void Start(GameRuntime runtime, Func<T> work) => started.AddOrUpdate(runtime, Task.Run(work));

    public T Take(GameRuntime runtime, Func<T> work)
    {
        if (!started.TryGetValue(runtime, out var task)) return work();
        started.Remove(runtime);
        return task.GetAwaiter().GetResult();
    }
}
