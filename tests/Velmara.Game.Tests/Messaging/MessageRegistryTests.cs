namespace Velmara.Game.Tests.Messaging;

/// <summary>Every message name the game sends is bound to a component, except those meant for features this version lacks.</summary>
public sealed class MessageRegistryTests
{
    /// <summary>Names whose receivers are features not in this version; the engine drops them.</summary>
    private static readonly Dictionary<string, string> AwaitingFeature = new()
    {
    };

    private static readonly Type[] ComponentTypes = typeof(GameSetup).Assembly.GetTypes()
        .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract)
        .ToArray();

    // Every area's registry: the static classes named "...Messages".
    private static readonly FieldInfo[] RegistryFields = typeof(GameSetup).Assembly.GetTypes()
        .Where(t => t.IsAbstract && t.IsSealed && t.Name.EndsWith("Messages", StringComparison.Ordinal))
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .ToArray();

    private static readonly MessageName[] Registry = RegistryFields.Select(f => (MessageName)f.GetValue(null)!).ToArray();

    private static bool Received(MessageName message) => message.BoundTypes.Any(b => ComponentTypes.Any(b.IsAssignableFrom));

    [Fact]
    public void TheRegistryHoldsOnlyDescriptorsNamedAfterTheirWireNames()
    {
        var odd = RegistryFields
            .Where(f => !f.IsInitOnly || !typeof(MessageName).IsAssignableFrom(f.FieldType) || ((MessageName)f.GetValue(null)!).Name != f.Name)
            .Select(f => f.Name)
            .ToArray();
        Assert.Equal(Array.Empty<string>(), odd);
    }

    [Fact]
    public void EveryRegisteredNameHasAReceiverUnlessItsFeatureIsMissing()
    {
        var unreceived = Registry.Where(m => !Received(m) && !AwaitingFeature.ContainsKey(m.Name)).Select(m => m.Name).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(Array.Empty<string>(), unreceived);
    }

    /// <summary>
    /// A receiver is bound by delegate, so renaming its method breaks the build; a component method named like a
    /// message that no binding covers would be a receiver the message never reaches.
    /// </summary>
    [Fact]
    public void EveryMethodNamedLikeAMessageIsBoundToIt()
    {
        var unbound = (from t in ComponentTypes
                       from m in Registry
                       where MessageDispatcher.Check(t, m).Receiver is not null && !m.BoundTypes.Any(b => b.IsAssignableFrom(t))
                       select $"{m} on {t.Name}").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(Array.Empty<string>(), unbound);
    }

    /// <summary>A component method named like a message that cannot take the message's argument would be an error at every send.</summary>
    [Fact]
    public void EveryMethodNamedLikeAMessageTakesItsArgument()
    {
        var mismatches = (from t in ComponentTypes
                          from m in Registry
                          let mismatch = MessageDispatcher.Check(t, m).Mismatch
                          where mismatch is not null
                          select $"{m}: {mismatch}").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(Array.Empty<string>(), mismatches);
    }

    [Fact]
    public void TheMissingFeaturesListHoldsOnlyRegisteredNamesNobodyReceivesYet()
    {
        var byName = Registry.ToDictionary(m => m.Name, StringComparer.Ordinal);
        var stale = AwaitingFeature.Keys.Where(n => !byName.TryGetValue(n, out var m) || Received(m)).ToArray();
        Assert.Equal(Array.Empty<string>(), stale);
    }
}
