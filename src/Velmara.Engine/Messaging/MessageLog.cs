namespace Velmara.Engine.Messaging;

/// <summary>One message as sent; <see cref="Receivers"/> 0 means it was dropped.</summary>
public readonly record struct MessageRecord(string Target, string Name, object? Arg, int Receivers, bool TargetInactive, long Frame)
{
    public bool Dropped => Receivers == 0;
}

/// <summary>Records sent and dropped messages while enabled (tests switch it on).</summary>
public sealed class MessageLog
{
    private readonly GameRuntime runtime;
    private readonly List<MessageRecord> records = new();

    internal MessageLog(GameRuntime runtime) => this.runtime = runtime;

    public bool Enabled { get; set; }

    /// <summary>Whether a bound message that reaches nobody on an active object is an error (on in tests).</summary>
    public bool RequireReceivers { get; set; }

    public IReadOnlyList<MessageRecord> Records => records;

    public void Clear() => records.Clear();

    internal void Record(SceneObject target, string name, object? arg, int receivers, bool targetInactive)
    {
        if (!Enabled) return;
        records.Add(new MessageRecord(target.Name, name, arg, receivers, targetInactive, runtime.Time.FrameCount));
    }

    public int CountOf(string name)
    {
        var n = 0;
        foreach (var r in records) if (r.Name == name) n++;
        return n;
    }

    public IEnumerable<MessageRecord> Named(string name) => records.Where(r => r.Name == name);
}
