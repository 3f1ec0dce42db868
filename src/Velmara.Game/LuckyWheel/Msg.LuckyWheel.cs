namespace Velmara.Game;

public static partial class Msg
{



    /// <summary>To the main table: a basic spin of a cycle has ended; the free-spin reminder is scheduled anew.</summary>
    public static readonly Message ResetNextFreeSpinNotification = new Message("ResetNextFreeSpinNotification")
        .To<FreeSpinScript>(c => c.ResetNextFreeSpinNotification());

    /// <summary>To the main table: a spin was readied; a scheduled free-spin reminder is cancelled.</summary>
    public static readonly Message StopNextFreeSpinNotification = new Message("StopNextFreeSpinNotification")
        .To<FreeSpinScript>(c => c.StopNextFreeSpinNotification());

}
