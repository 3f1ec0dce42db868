using System.Reflection;
using Velmara.Engine.Messaging;
using Velmara.Engine.Scenes;

namespace Velmara.Game.Tests.Messaging;

/// <summary>Every message name the game sends reaches a component, except those meant for features this version lacks.</summary>
public sealed class MessageRegistryTests
{
    /// <summary>Names whose receivers are features not in this version; the engine drops them.</summary>
    private static readonly Dictionary<string, string> AwaitingFeature = new()
    {
        ["ActivateBtnStopOverlay"] = "betting strategies",
        ["EvaluateStrategy"] = "betting strategies",
        ["OpenStrategiesMenu"] = "betting strategies",
        ["PlayStrategyAfterStart"] = "betting strategies",
        ["SaveAutospinParam"] = "betting strategies",
        ["CheckResetPiggyBankCounter"] = "piggy bank",
        ["CloseBubbleAndSetDelay"] = "piggy bank",
        ["SetPiggyBankNotificationPrepared"] = "piggy bank",
        ["SetPiggyBankValue"] = "piggy bank",
        ["CloseBubbleShop"] = "shop",
        ["IncreaseSpecialOfferBubbleSpinsCount"] = "shop",
        ["InitBubbleGetChips"] = "shop",
        ["OpenBubbleGetChips"] = "shop",
        ["CloseBubbleFreeLuckyWheel"] = "lucky wheel",
        ["HideIconTicketsNotification"] = "scratch tickets",
        ["ShowIconTicketsNotification"] = "scratch tickets",
        ["CheckBalanceUnderLimit"] = "table offers",
        ["HideCompleteOffer"] = "table offers",
        ["ShowCompleteOffer"] = "table offers",
        ["HideQuickSpin"] = "quick-spin panel",
        ["ShowQuickSpin"] = "quick-spin panel",
        ["InitMusicAndSoundsVolume"] = "options panel",
        ["PressedBtnX"] = "feature dialogs (the back key's close handlers)",
    };

    private static readonly Type[] ComponentTypes = typeof(Msg).Assembly.GetTypes()
        .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract)
        .ToArray();

    private static bool Received(string name) => ComponentTypes.Any(t => MessageDispatcher.HasReceiver(t, name));

    private static string[] RegistryNames() =>
        typeof(Msg).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToArray();

    [Fact]
    public void EveryRegisteredNameHasAReceiverUnlessItsFeatureIsMissing()
    {
        var unreceived = RegistryNames().Where(n => !Received(n) && !AwaitingFeature.ContainsKey(n)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(Array.Empty<string>(), unreceived);
    }

    [Fact]
    public void TheMissingFeaturesListHoldsOnlyRegisteredNamesNobodyReceivesYet()
    {
        var names = RegistryNames().ToHashSet(StringComparer.Ordinal);
        var stale = AwaitingFeature.Keys.Where(n => !names.Contains(n) || Received(n)).ToArray();
        Assert.Equal(Array.Empty<string>(), stale);
    }
}
