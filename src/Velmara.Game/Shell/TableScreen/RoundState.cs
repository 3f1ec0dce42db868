using Velmara.Game.Strategies.Menu;
using static Velmara.Game.Shell.TableScreen.GameController;

namespace Velmara.Game.Shell.TableScreen;

/// <summary>What the table publishes of its round: the state, the spin under way, the fast flags, the active buttons and the strategy flags.</summary>
public sealed class RoundState
{
    /// <summary>The round state; written only by the table controller.</summary>
    public GameState State { get => currentGameState; set => currentGameState = value; }

    /// <summary>True exactly while the wheel spins.</summary>
    public bool WheelSpins => State == GameState.RouletteSpins;

    /// <summary>A spin was requested and its round has not been released yet.</summary>
    public bool SpinStarted { get => startedSpin; set => startedSpin = value; }

    // ---- the lower bar's active flags (shown by the buttons' content opacity) ----
    public bool ActivePlay { get => activeBtnPlay; set => activeBtnPlay = value; }
    public bool ActiveChips { get => activeBtnChips; set => activeBtnChips = value; }
    public bool ActiveRebet { get => activeBtnRebet; set => activeBtnRebet = value; }
    public bool ActiveUndo { get => activeBtnUndo; set => activeBtnUndo = value; }
    public bool ActiveClear { get => activeBtnClear; set => activeBtnClear = value; }
    public bool ActiveDouble { get => activeBtnDouble; set => activeBtnDouble = value; }
    public bool ActiveStrategies { get => activeBtnStrategies; set => activeBtnStrategies = value; }

    // ---- hurrying a round ----

    /// <summary>The current evaluation runs fast (a tap during the resolution, or quick spin).</summary>
    public bool FastEvaluation { get => fastEvaluation; set => fastEvaluation = value; }

    /// <summary>Raised by the layout when its resolution starts; fast evaluation can begin only then.</summary>
    public bool FastEvaluationAllowed { get => enabledFastEvaluation; set => enabledFastEvaluation = value; }

    /// <summary>Quick spin has already asked the wheel to stop in this round.</summary>
    public bool WheelHurried { get => fastRoulette; set => fastRoulette = value; }

    /// <summary>Quick spin was just switched off; read and cleared by the wheel.</summary>
    public bool QuickSpinSwitchedOff { get => quickSpinNormalFlag; set => quickSpinNormalFlag = value; }

    // ---- the strategies ----

    /// <summary>Written by the strategies: from the evaluation of a strategy spin until the run goes on.</summary>
    public bool StrategyEnding { get => strategyEndFlag; set => strategyEndFlag = value; }

    /// <summary>The chips a strategy is placing for its spin (0 when none): staggers their fly-ins.</summary>
    public int StrategyChipsPlacing { get; set; }

    /// <summary>What the strategies menu keeps for the run.</summary>
    public StrategyMenuState StrategyMenu { get; } = new();
}
