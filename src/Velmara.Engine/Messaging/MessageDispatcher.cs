using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Velmara.Engine.Scenes;

namespace Velmara.Engine.Messaging;

/// <summary>
/// Named messages: <c>obj.Send(name, arg)</c> runs, synchronously and in component order, the method
/// of that name on every component of the object (disabled ones included) that takes no parameter or
/// one compatible parameter (an int argument also reaches a long parameter). A method that returns
/// IEnumerator is started as a timed sequence under its own name. A message to an inactive object, or
/// one that nobody receives, is dropped. Methods are resolved once per component type and name.
/// </summary>
public static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    [KeepsAcrossRuns("receivers of a message name per component type, found by reflection")]
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> NoArg = new();

    public static void Send(SceneObject target, string name)
    {
        var log = target.Runtime.Messages;
        if (!target.ActiveInHierarchy)
        {
            log.Record(target, name, null, 0, targetInactive: true);
            return;
        }
        var received = 0;
        var comps = target.components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var call = NoArg.GetOrAdd((c.GetType(), name), static key => Build0(key.Item1, key.Item2));
            if (call is null) continue;
            received++;
            call(c);
        }
        log.Record(target, name, null, received, targetInactive: false);
    }

    public static void Send<T>(SceneObject target, string name, T arg)
    {
        var log = target.Runtime.Messages;
        if (!target.ActiveInHierarchy)
        {
            if (log.Enabled) log.Record(target, name, arg, 0, targetInactive: true);
            return;
        }
        var received = 0;
        var comps = target.components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var call = WithArg<T>.Cache.GetOrAdd((c.GetType(), name), static key => Build1<T>(key.Item1, key.Item2));
            if (call is null) continue;
            received++;
            call(c, arg);
        }
        if (log.Enabled) log.Record(target, name, arg, received, targetInactive: false);
    }

    /// <summary>Whether a parameter of type <paramref name="parameter"/> accepts an argument of type <paramref name="argument"/>.</summary>
    public static bool Accepts(Type parameter, Type argument) =>
        parameter.IsAssignableFrom(argument) || (argument == typeof(int) && parameter == typeof(long));

    /// <summary>Whether any component type in the given set has a receiver for the name (used by registry checks).</summary>
    public static bool HasReceiver(Type componentType, string name)
    {
        for (var t = componentType; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags))
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) return true;
        return false;
    }

    private static Action<Component>? Build0(Type type, string name)
    {
        var m = Find(type, name, null);
        if (m is null) return null;
        var c = Expression.Parameter(typeof(Component));
        var call = Expression.Call(Expression.Convert(c, type), m);
        if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            return Expression.Lambda<Action<Component>>(call, c).Compile();
        return Wrap(Expression.Lambda<Func<Component, object?>>(Box(call), c).Compile(), name);
    }

    private static Action<Component, T>? Build1<T>(Type type, string name)
    {
        var m = Find(type, name, typeof(T)) ?? Find(type, name, null);
        if (m is null) return null;
        var c = Expression.Parameter(typeof(Component));
        var a = Expression.Parameter(typeof(T));
        var ps = m.GetParameters();
        var call = ps.Length == 0
            ? Expression.Call(Expression.Convert(c, type), m)
            : Expression.Call(Expression.Convert(c, type), m, Expression.Convert(a, ps[0].ParameterType));
        if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            return Expression.Lambda<Action<Component, T>>(call, c, a).Compile();
        var f = Expression.Lambda<Func<Component, T, object?>>(Box(call), c, a).Compile();
        return (comp, arg) =>
        {
            if (f(comp, arg) is IEnumerator e) comp.Runtime.Sequences.Start(comp, e, name);
        };
    }

    private static Action<Component> Wrap(Func<Component, object?> f, string name) => comp =>
    {
        if (f(comp) is IEnumerator e) comp.Runtime.Sequences.Start(comp, e, name);
    };

    private static Expression Box(MethodCallExpression call) =>
        call.Type == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));

    private static MethodInfo? Find(Type type, string name, Type? argType)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (argType is null ? ps.Length == 0 : ps.Length == 1 && Accepts(ps[0].ParameterType, argType))
                    return m;
            }
        }
        return null;
    }

    private static class WithArg<T>
    {
        [KeepsAcrossRuns("receivers of a message name per component type, found by reflection")]
        public static readonly ConcurrentDictionary<(Type, string), Action<Component, T>?> Cache = new();
    }
}
