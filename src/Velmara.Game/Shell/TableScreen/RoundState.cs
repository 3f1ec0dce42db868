using Velmara.Game.Strategies.Menu;
using static Velmara.Game.Shell.TableScreen.GameController;

namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// What the table publishes of its round for the run: the state, the spin under way, the fast flags, the active
/// buttons, the strategy flags, the table's analytics, and what the table last saw of the connection and the
/// network clock.
/// </summary>
public sealed class RoundState
{
    /// <summary>The device reports internet reachability; the table re-polls it every second.</summary>
    public bool Online { get; set; }

    /// <summary>The table's copy of the network clock, taken every frame while online; it keeps its last value offline (0: none yet).</summary>
    public long ClockTicks { get; set; }

    /// <summary>The analytics on the main table object, from the table's first wake on, for every part of the game to report to.</summary>
    public MyAnalytics? Analytics { get; set; }

    /// <summary>The round state; written only by the table controller.</summary>
    public GameState State { get; set; } = GameState.Idle;

    /// <summary>True exactly while the wheel spins.</summary>
    public bool WheelSpins => State == GameState.RouletteSpins;

    /// <summary>A spin was requested and its round has not been released yet.</summary>
    public bool SpinStarted { get; set; }

    // ---- the lower bar's active flags (shown by the buttons' content opacity) ----
    public bool ActivePlay { get; set; }
    public bool ActiveChips { get; set; }
    public bool ActiveRebet { get; set; }
    public bool ActiveUndo { get; set; }
    public bool ActiveClear { get; set; }
    public bool ActiveDouble { get; set; }
    public bool ActiveStrategies { get; set; }

    // ---- hurrying a round ----

    /// <summary>The current evaluation runs fast (a tap during the resolution, or quick spin).</summary>
    public bool FastEvaluation { get; set; }

    /// <summary>Raised by the layout when its resolution starts; fast evaluation can begin only then.</summary>
    public bool FastEvaluationAllowed { get; set; }

    /// <summary>Quick spin has already asked the wheel to stop in this round.</summary>
    public bool WheelHurried { get; set; }

    /// <summary>Quick spin was just switched off; read and cleared by the wheel.</summary>
    public bool QuickSpinSwitchedOff { get; set; }

    // ---- the strategies ----

    /// <summary>Written by the strategies: from the evaluation of a strategy spin until the run goes on.</summary>
    public bool StrategyEnding { get; set; }

    /// <summary>The chips a strategy is placing for its spin (0 when none): staggers their fly-ins.</summary>
    public int StrategyChipsPlacing { get; set; }

    /// <summary>What the strategies menu keeps for the run.</summary>
    public StrategyMenuState StrategyMenu { get; } = new();
}
