using Velmara.Engine.Messaging;

namespace Velmara.Game;

public static partial class Msg
{
    /// <summary>A light style (0-13) for the basic wheel's frame ring.</summary>
    public static readonly Message<int> SetLightsAnimationStyleByIdBasic = new("SetLightsAnimationStyleByIdBasic");

    /// <summary>A light style (0-13) for the premium wheel's frame ring.</summary>
    public static readonly Message<int> SetLightsAnimationStyleByIdPremium = new("SetLightsAnimationStyleByIdPremium");

    /// <summary>A ring that ends a slow turn-off goes dark until the next sweep.</summary>
    public static readonly Message SetWaitForCircle = new("SetWaitForCircle");

    /// <summary>To the main table: a basic spin of a cycle has ended; the free-spin reminder is scheduled anew.</summary>
    public static readonly Message ResetNextFreeSpinNotification = new("ResetNextFreeSpinNotification");

    /// <summary>To the main table: a spin was readied; a scheduled free-spin reminder is cancelled.</summary>
    public static readonly Message StopNextFreeSpinNotification = new("StopNextFreeSpinNotification");

    /// <summary>To the lucky wheel: a basic-spin or premium-spin item was obtained (its id).</summary>
    public static readonly Message<string> OnPurchaseCompletedLuckyWheel = new("OnPurchaseCompletedLuckyWheel");
}
