namespace Velmara.Engine.Messaging;

/// <summary>
/// A message name with its argument type. <see cref="Name"/> is the wire name: the method name its
/// receivers have. The type is part of the descriptor, so a send with the wrong argument does not compile.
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

    public override string ToString() => ArgumentType is null ? Name : $"{Name}({ArgumentType.Name})";

    /// <summary>The wire name, for logs and the recorded messages.</summary>
    public static implicit operator string(MessageName message) => message.Name;
}

/// <summary>A message without an argument; its receivers take no parameter.</summary>
public sealed class Message(string name) : MessageName(name)
{
    public override Type? ArgumentType => null;
}

/// <summary>A message with one argument of type <typeparamref name="T"/>; its receivers take a
/// <typeparamref name="T"/> (an int also reaches a long parameter) or no parameter.</summary>
public sealed class Message<T>(string name) : MessageName(name)
{
    public override Type? ArgumentType => typeof(T);
}
