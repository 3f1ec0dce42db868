namespace Velmara.Engine.Messaging;

/// <summary>
/// A message name with its argument type. <see cref="Name"/> is the wire name: the method name its
/// receivers have. The type is part of the descriptor, so a send with the wrong argument does not compile.
/// A descriptor either binds its receivers by typed delegate (<c>To&lt;TComponent&gt;(c =&gt; c.Method())</c>),
/// so renaming a receiving method breaks the build instead of unbinding it, or, with no bindings, reaches
/// the methods of its name found by reflection.
/// </summary>
public abstract class MessageName
{
    private protected MessageName(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    /// <summary>The wire name: the name of the receiving methods.</summary>
    public string Name { get; }

    /// <summary>The argument's type; null for a message without one.</summary>
    public abstract Type? ArgumentType { get; }

    /// <summary>The component types bound to receive this message, in the order they were bound.</summary>
    public abstract IReadOnlyList<Type> BoundTypes { get; }

    /// <summary>Whether the descriptor binds its receivers by delegate rather than by name.</summary>
    public bool IsBound => BoundTypes.Count > 0;

    /// <summary>Whether a send that reaches no receiver is expected (a bound message sent where its receiver may be absent).</summary>
    [field: KeepsAcrossRuns("set when the descriptor is made")]
    public bool MayGoUnreceived { get; private protected set; }

    public override string ToString() => ArgumentType is null ? Name : $"{Name}({ArgumentType.Name})";

    /// <summary>The wire name, for logs and the recorded messages.</summary>
    public static implicit operator string(MessageName message) => message.Name;

    /// <summary>The nearest bound type of <paramref name="concrete"/> or its bases, or null.</summary>
    private protected static int Nearest(List<Type> bound, Type concrete)
    {
        for (var t = concrete; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var i = bound.IndexOf(t);
            if (i >= 0) return i;
        }
        return -1;
    }
}

/// <summary>A message without an argument; its receivers take no parameter.</summary>
public sealed class Message(string name) : MessageName(name)
{
    [KeepsAcrossRuns("the receivers bound when the descriptor is made")]
    private readonly List<Type> types = new();
    [KeepsAcrossRuns("the receivers bound when the descriptor is made")]
    private readonly List<Func<Component, IEnumerator?>> calls = new();
    [KeepsAcrossRuns("the receiver per component type, found from the bindings")]
    private readonly ConcurrentDictionary<Type, Func<Component, IEnumerator?>?> byType = new();

    public override Type? ArgumentType => null;

    public override IReadOnlyList<Type> BoundTypes => types;

    /// <summary>Binds <typeparamref name="TComponent"/> (and its subclasses) to receive the message.</summary>
    public Message To<TComponent>(Action<TComponent> receive) where TComponent : Component =>
        Bind(typeof(TComponent), c =>
        {
            receive((TComponent)c);
            return null;
        });

    /// <summary>Binds a receiver whose timed sequence is started under the message's name.</summary>
    public Message To<TComponent>(Func<TComponent, IEnumerator> receive) where TComponent : Component =>
        Bind(typeof(TComponent), c => receive((TComponent)c));

    /// <summary>Marks the message as one whose receiver may be absent where it is sent.</summary>
    public Message Optional()
    {
        MayGoUnreceived = true;
        return this;
    }

    private Message Bind(Type type, Func<Component, IEnumerator?> call)
    {
        if (types.Contains(type)) throw new InvalidOperationException($"message '{Name}' binds {type.Name} twice");
        types.Add(type);
        calls.Add(call);
        return this;
    }

    /// <summary>The bound call for a component of type <paramref name="concrete"/>, or null.</summary>
    internal Func<Component, IEnumerator?>? CallFor(Type concrete) =>
        byType.GetOrAdd(concrete, static (t, self) => Nearest(self.types, t) is var i and >= 0 ? self.calls[i] : null, this);
}

/// <summary>A message with one argument of type <typeparamref name="T"/>; its receivers take a
/// <typeparamref name="T"/> (an int also reaches a long parameter) or no parameter.</summary>
public sealed class Message<T>(string name) : MessageName(name)
{
    [KeepsAcrossRuns("the receivers bound when the descriptor is made")]
    private readonly List<Type> types = new();
    [KeepsAcrossRuns("the receivers bound when the descriptor is made")]
    private readonly List<Func<Component, T, IEnumerator?>> calls = new();
    [KeepsAcrossRuns("the receiver per component type, found from the bindings")]
    private readonly ConcurrentDictionary<Type, Func<Component, T, IEnumerator?>?> byType = new();

    public override Type? ArgumentType => typeof(T);

    public override IReadOnlyList<Type> BoundTypes => types;

    /// <summary>Binds <typeparamref name="TComponent"/> (and its subclasses) to receive the message and its argument.</summary>
    public Message<T> To<TComponent>(Action<TComponent, T> receive) where TComponent : Component =>
        Bind(typeof(TComponent), (c, a) =>
        {
            receive((TComponent)c, a);
            return null;
        });

    /// <summary>Binds a receiver whose timed sequence is started under the message's name.</summary>
    public Message<T> To<TComponent>(Func<TComponent, T, IEnumerator> receive) where TComponent : Component =>
        Bind(typeof(TComponent), (c, a) => receive((TComponent)c, a));

    /// <summary>Binds a receiver that ignores the argument.</summary>
    public Message<T> To<TComponent>(Action<TComponent> receive) where TComponent : Component =>
        Bind(typeof(TComponent), (c, _) =>
        {
            receive((TComponent)c);
            return null;
        });

    /// <summary>Binds a receiver that ignores the argument and whose timed sequence is started under the message's name.</summary>
    public Message<T> To<TComponent>(Func<TComponent, IEnumerator> receive) where TComponent : Component =>
        Bind(typeof(TComponent), (c, _) => receive((TComponent)c));

    /// <summary>Marks the message as one whose receiver may be absent where it is sent.</summary>
    public Message<T> Optional()
    {
        MayGoUnreceived = true;
        return this;
    }

    private Message<T> Bind(Type type, Func<Component, T, IEnumerator?> call)
    {
        if (types.Contains(type)) throw new InvalidOperationException($"message '{Name}' binds {type.Name} twice");
        types.Add(type);
        calls.Add(call);
        return this;
    }

    /// <summary>The bound call for a component of type <paramref name="concrete"/>, or null.</summary>
    internal Func<Component, T, IEnumerator?>? CallFor(Type concrete) =>
        byType.GetOrAdd(concrete, static (t, self) => Nearest(self.types, t) is var i and >= 0 ? self.calls[i] : null, this);
}
