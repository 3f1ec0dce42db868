/*
 * Turns a component and a method name into the enumerator of a sequence, through a delegate cached
 * per runtime type and name and built by reflection on the first request.
 */
namespace Velmara.Engine.Sequences;

/// <summary>Finds sequence methods (returning IEnumerator) by name, once per component type and name.</summary>
internal static class SequenceFactory
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    [KeepsAcrossRuns("sequence methods per component type and name, found by reflection")]
    private static readonly ConcurrentDictionary<(Type, string), Func<Component, IEnumerator>> NoArg = new();

    public static IEnumerator Create(Component owner, string name)
    {
        // A failed lookup throws before anything is stored, so the next call searches again.
        var f = NoArg.GetOrAdd((owner.GetType(), name), static key =>
        {
            var m = FindMethod(key.Item1, key.Item2)
                ?? throw new MissingMethodException(key.Item1.Name, key.Item2 + "() returning IEnumerator");
            var call = ComponentCalls.Returning(key.Item1, m);
            // The component is an argument, not captured, so one entry serves every instance of
            // the type.
            return c => (IEnumerator)call(c)!;
        });
        return f(owner);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Reflection on a derived type omits its bases' private methods, so each level is asked
        // for its own, most derived first.
        for (var t = type; t is not null; t = t.BaseType)
        {
            // The one parameterless method of that name a type can declare.
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, binder: null, Type.EmptyTypes, modifiers: null);
            // A match with another return type doesn't end the search; a base class may still
            // supply one.
            if (m is not null && typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) return m;
        }
        return null;
    }
}
