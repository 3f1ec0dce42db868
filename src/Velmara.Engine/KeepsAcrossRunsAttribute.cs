namespace Velmara.Engine;

/// <summary>
/// Marks a static field that is no state of a run of the game and legitimately outlives it, such as a
/// cache of reflection results or a table keyed by the runtime it belongs to. The reset of the game's
/// statics leaves such a field alone; every other mutable static must go back to its first value there.
/// On an instance field of an object a static holds (a message's bindings), it marks that part of the
/// object as wiring of the code rather than state of a run.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class KeepsAcrossRunsAttribute(string reason) : Attribute
{
    /// <summary>Why the field may keep its content from one run to the next.</summary>
    public string Reason { get; } = reason;
}
