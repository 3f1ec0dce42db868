namespace Velmara.Game.LuckyWheel;

/// <summary>The lucky wheel's run state: its spin, the running paid runs and the basic prices.</summary>
public sealed class LuckyWheelState
{
    /// <summary>The spin state the whole lucky wheel follows; only the controller's state change writes it.</summary>
    public LuckyWheelController.LuckySpinState State { get; set; } = LuckyWheelController.LuckySpinState.BeforeSpin;

    /// <summary>An automatic run of the basic wheel's prepaid spins is on.</summary>
    public bool AutoSpinBasic { get; set; }

    /// <summary>An automatic run of the premium wheel's prepaid spins is on.</summary>
    public bool AutoSpinPremium { get; set; }

    /// <summary>The basic segments' prizes, shown and paid; rebuilt once the tunable prizes have been written.</summary>
    public int[] PricesBasic { get; set; } = [];

    /// <summary><see cref="PricesBasic"/> was built from the tunable prizes, so it stands until the next run.</summary>
    public bool PricesFromTunables { get; set; }
}
