namespace Velmara.Game.LuckyWheel;

/// <summary>The named messages of this area: each a descriptor with its wire name, its argument type and its receivers, bound by delegate.</summary>
public static class LuckyWheelMessages
{



    /// <summary>To the main table: a basic spin of a cycle has ended; the free-spin reminder is scheduled anew.</summary>
    public static readonly Message ResetNextFreeSpinNotification = new Message("ResetNextFreeSpinNotification")
        .To<FreeSpinScript>(c => c.ResetNextFreeSpinNotification());

    /// <summary>To the main table: a spin was readied; a scheduled free-spin reminder is cancelled.</summary>
    public static readonly Message StopNextFreeSpinNotification = new Message("StopNextFreeSpinNotification")
        .To<FreeSpinScript>(c => c.StopNextFreeSpinNotification());

}
