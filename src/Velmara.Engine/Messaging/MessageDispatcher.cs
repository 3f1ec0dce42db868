namespace Velmara.Engine.Messaging;

/// <summary>
/// Named messages: <c>obj.Send(message, arg)</c> runs, synchronously and in component order, the
/// receiver on every component of the object (disabled ones included). A descriptor that binds its
/// receivers by delegate reaches the components of the bound types (and their subclasses) only; one
/// without bindings reaches the method of the message's name that takes no parameter or one parameter
/// accepting the message's argument type (an int argument also reaches a long parameter). A receiver
/// that returns IEnumerator is started as a timed sequence under the message's name.
/// A message to an inactive object, or one that nobody receives, is dropped; a bound message that is not
/// marked optional and reaches nobody on an active object is an error where <see cref="MessageLog.RequireReceivers"/>
/// is on (the tests). A component whose method of that name cannot take the message's argument is an error:
/// it is logged (and thrown in tests), never dropped in silence. Methods are resolved once per component type and name.
/// </summary>
public static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    [KeepsAcrossRuns("receivers of a message name per component type, found by reflection")]
    private static readonly ConcurrentDictionary<(Type, string), Binding<Action<Component>>> NoArg = new();

    public static void Send(SceneObject target, Message message)
    {
        if (message.IsBound) SendBound(target, message, new BoundNoArgument(message));
        else Deliver(target, message, new NoArgument());
    }

    public static void Send<T>(SceneObject target, Message<T> message, T arg)
    {
        if (message.IsBound) SendBound(target, message, new BoundArgument<T>(message, arg));
        else Deliver(target, message, new Argument<T>(arg));
    }

    /// <summary>Runs each receiver of the message on the target's components, in order; logs what it did.</summary>
    private static void Deliver<TDelivery>(SceneObject target, MessageName message, TDelivery delivery) where TDelivery : struct, IDelivery
    {
        var name = message.Name;
        var log = target.Runtime.Messages;
        if (!target.ActiveInHierarchy)
        {
            if (log.Enabled) log.Record(target, name, delivery.Logged, 0, targetInactive: true);
            return;
        }
        var received = 0;
        var comps = target.components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (delivery.TryCall(c, name, out var mismatch)) received++;
            else if (mismatch is not null) ReportMismatch(target, c, message, mismatch);
        }
        if (log.Enabled) log.Record(target, name, delivery.Logged, received, targetInactive: false);
    }

    /// <summary>What a message hands its receivers: its argument, if it has one, and the compiled receivers that take it.</summary>
    private interface IDelivery
    {
        /// <summary>The argument as the message log keeps it.</summary>
        object? Logged { get; }

        /// <summary>Runs the component's receiver of the name; false, with the reason when its methods of that name cannot take the message, when it has none.</summary>
        bool TryCall(Component c, string name, out string? mismatch);
    }

    private readonly struct NoArgument : IDelivery
    {
        public object? Logged => null;

        public bool TryCall(Component c, string name, out string? mismatch)
        {
            var b = NoArg.GetOrAdd((c.GetType(), name), static key => Build0(key.Item1, key.Item2));
            mismatch = b.Mismatch;
            if (b.Call is null) return false;
            b.Call(c);
            return true;
        }
    }

    private readonly struct Argument<T>(T arg) : IDelivery
    {
        public object? Logged => arg;

        public bool TryCall(Component c, string name, out string? mismatch)
        {
            var b = WithArg<T>.Cache.GetOrAdd((c.GetType(), name), static key => Build1<T>(key.Item1, key.Item2));
            mismatch = b.Mismatch;
            if (b.Call is null) return false;
            b.Call(c, arg);
            return true;
        }
    }

    /// <summary>
    /// Runs the bound receiver on each of the target's components that has one, in order; logs what it did and
    /// reports a send that reached nobody. <typeparamref name="TCall"/> is a struct, so a send allocates nothing.
    /// </summary>
    private static void SendBound<TCall>(SceneObject target, MessageName message, TCall call) where TCall : struct, IBoundCall
    {
        var log = target.Runtime.Messages;
        if (!target.ActiveInHierarchy)
        {
            if (log.Enabled) log.Record(target, message.Name, call.Logged, 0, targetInactive: true);
            return;
        }
        var received = 0;
        var comps = target.components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (!call.TryInvoke(c, out var routine)) continue;
            received++;
            if (routine is not null) c.Runtime.Sequences.Start(c, routine, message.Name);
        }
        if (log.Enabled) log.Record(target, message.Name, call.Logged, received, targetInactive: false);
        if (received == 0) Unreceived(target, message);
    }

    /// <summary>A bound message's receivers for one send, with its argument if it has one.</summary>
    private interface IBoundCall
    {
        /// <summary>The argument as the message log keeps it.</summary>
        object? Logged { get; }

        /// <summary>Runs the receiver bound for the component's type, handing back the timed sequence it returns; false when none is bound.</summary>
        bool TryInvoke(Component c, out IEnumerator? routine);
    }

    private readonly struct BoundNoArgument(Message message) : IBoundCall
    {
        public object? Logged => null;

        public bool TryInvoke(Component c, out IEnumerator? routine)
        {
            var receiver = message.CallFor(c.GetType());
            routine = receiver?.Invoke(c);
            return receiver is not null;
        }
    }

    private readonly struct BoundArgument<T>(Message<T> message, T arg) : IBoundCall
    {
        public object? Logged => arg;

        public bool TryInvoke(Component c, out IEnumerator? routine)
        {
            var receiver = message.CallFor(c.GetType());
            routine = receiver?.Invoke(c, arg);
            return receiver is not null;
        }
    }

    private static void Unreceived(SceneObject target, MessageName message)
    {
        if (target.Runtime.Messages.RequireReceivers && !message.MayGoUnreceived)
            target.Runtime.ReportError($"message '{message.Name}' to '{target.Path}'",
                new UnreceivedMessageException($"no component of '{target.Path}' is bound to receive it (bound: {string.Join(", ", message.BoundTypes.Select(t => t.Name))})"));
    }

    /// <summary>Whether a parameter of type <paramref name="parameter"/> accepts an argument of type <paramref name="argument"/>.</summary>
    public static bool Accepts(Type parameter, Type argument) =>
        parameter.IsAssignableFrom(argument) || (argument == typeof(int) && parameter == typeof(long));

    /// <summary>
    /// How a component type takes a message: its receiving method, or, when it has methods of the
    /// message's name of which none can take the message's argument, a description of those (the error
    /// the dispatcher reports). Both null: the type has no method of that name.
    /// </summary>
    public static (MethodInfo? Receiver, string? Mismatch) Check(Type componentType, MessageName message) =>
        Resolve(componentType, message.Name, message.ArgumentType);

    private static (MethodInfo? Receiver, string? Mismatch) Resolve(Type type, string name, Type? argType)
    {
        MethodInfo? oneParameter = null, noParameter = null;
        List<string>? others = null;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) noParameter ??= m;
                else if (ps.Length == 1 && argType is not null && Accepts(ps[0].ParameterType, argType)) oneParameter ??= m;
                else (others ??= new()).Add($"{t.Name}.{name}({string.Join(", ", ps.Select(p => p.ParameterType.Name))})");
            }
        }
        var receiver = oneParameter ?? noParameter;
        if (receiver is not null || others is null) return (receiver, null);
        var sent = argType is null ? "a message without an argument" : "an argument of type " + argType.Name;
        return (null, $"{string.Join(" and ", others)} cannot take {sent}");
    }

    private static void ReportMismatch(SceneObject target, Component c, MessageName message, string mismatch) =>
        target.Runtime.ReportError($"message '{message.Name}' to {c.GetType().Name} on '{target.Path}'",
            new MessageMismatchException(mismatch));

    private static Binding<Action<Component>> Build0(Type type, string name)
    {
        var (m, mismatch) = Resolve(type, name, null);
        return m is null ? new(null, mismatch) : new(NoArgCall(type, m, name), null);
    }

    private static Action<Component> NoArgCall(Type type, MethodInfo m, string name) =>
        typeof(IEnumerator).IsAssignableFrom(m.ReturnType) ? Wrap(ComponentCalls.Returning(type, m), name) : ComponentCalls.Dropping(type, m);

    private static Binding<Action<Component, T>> Build1<T>(Type type, string name)
    {
        var (m, mismatch) = Resolve(type, name, typeof(T));
        if (m is null) return new(null, mismatch);
        if (m.GetParameters().Length == 0)
        {
            var none = NoArgCall(type, m, name);
            return new((comp, _) => none(comp), null);
        }
        var f = ComponentCalls.Returning<T>(type, m);
        if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) return new((comp, arg) => f(comp, arg), null);
        return new((comp, arg) =>
        {
            if (f(comp, arg) is IEnumerator e) comp.Runtime.Sequences.Start(comp, e, name);
        }, null);
    }

    private static Action<Component> Wrap(Func<Component, object?> f, string name) => comp =>
    {
        if (f(comp) is IEnumerator e) comp.Runtime.Sequences.Start(comp, e, name);
    };

    /// <summary>A component type's compiled receiver for one name, or why its methods of that name cannot receive.</summary>
    private readonly record struct Binding<TCall>(TCall? Call, string? Mismatch) where TCall : Delegate;

    private static class WithArg<T>
    {
        [KeepsAcrossRuns("receivers of a message name per component type, found by reflection")]
        public static readonly ConcurrentDictionary<(Type, string), Binding<Action<Component, T>>> Cache = new();
    }
}

/// <summary>A bound message reached an active object none of whose components receives it.</summary>
public sealed class UnreceivedMessageException(string message) : Exception(message);

/// <summary>A message reached a component whose method of that name cannot take the message's argument.</summary>
public sealed class MessageMismatchException(string message) : Exception(message);
