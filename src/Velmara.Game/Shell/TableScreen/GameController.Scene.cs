namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The scene objects the controller drives, set by the scene builders. A reference that a
/// feature not built into this scene leaves empty counts as an inactive object.
/// </summary>
public sealed partial class GameController
{
    // ---- table canvases ---------------------------------------------------------------------

    /// <summary>The betting layout's canvas (the layout builder hangs the layout in it).</summary>
    public SceneObject? canvasLayout;

    /// <summary>The wheel's canvas, beside the layout on the same stage; shown while the screen is at the wheel.</summary>
    public SceneObject? canvasRoulette;

    public SceneObject? rouletteWinningNumber;

    /// <summary>Marker whose world position is where the canvases rest while the layout is shown.</summary>
    public SceneObject? objCenterClassicLayout;

    /// <summary>Marker at the wheel's centre; the canvases move so that it comes to rest at the wheel position.</summary>
    public SceneObject? objCenterRoulette;

    /// <summary>The wheel's container inside <see cref="canvasRoulette"/>.</summary>
    public SceneObject? rouletteCenter;

    public SceneObject? shopTable;
    public SceneObject? tutorialPiggyBankBtnBuy;

    /// <summary>Shown while the wheel spins.</summary>
    public SceneObject? shadow;
    public SceneObject? effectLight;

    // ---- control bars and buttons -----------------------------------------------------------

    public SceneObject? controlsUp;
    public SceneObject? controlsDown;
    public SceneObject? btnSpin;
    public SceneObject? btnUndo;
    public SceneObject? btnRebet;
    public SceneObject? btnClear;
    public SceneObject? btnDouble;
    public SceneObject? btnStrategies;
    public SceneObject? btnStrategiesComplete;
    public SceneObject? btnUndoContent;
    public SceneObject? btnRebetContent;
    public SceneObject? btnClearContent;
    public SceneObject? btnDoubleContent;
    public SceneObject? btnStrategiesContent;
    public SceneObject[] chipsListContent = [];
    public SceneObject[] strategiesBtnContent = [];
    public SceneObject? strategiesIconNotification;
    public SceneObject? optionsWarning;

    /// <summary>Blocks the table's buttons from the end of the wheel until the round ends.</summary>
    public SceneObject? placeholder;

    public SceneObject? ingameBtnShop;
    public SceneObject? ingameBtnTickets;
    public SceneObject? ingameBtnPiggyBank;
    public SceneObject? ingameBtnLuckyWheel;
    public SceneObject? ingameBtnOptions;
    public SceneObject[] ingameBtnStatistics = [];
    public SceneObject? btnStatistics;

    /// <summary>The statistics button group beside the layout.</summary>
    public SceneObject? statistics;
    public SceneObject[] statisticsBtnIcon = [];
    public SceneObject[] statisticsIconNotification = [];

    // ---- read-outs --------------------------------------------------------------------------

    public SceneObject? objBalance;
    public SceneObject? objBet;
    public SceneObject? objTextTotalChips;
    public SceneObject? objTextBet;
    public SceneObject? dialogBalance;
    public SceneObject? mainLabelTotal;
    public SceneObject? iconChipTotal;
    public SceneObject? iconChipBet;
    public SceneObject? iconPiggyBank;
    public SceneObject? iconPiggyBankShine;
    public SceneObject? iconPiggyBankNotification;
    public SceneObject? iconPiggyBankParticles;
    public SceneObject? iconPiggyBankInactive;

    // ---- feature screens and their blockers -------------------------------------------------

    public SceneObject? tutorial;
    public SceneObject? dailyReward;
    public SceneObject? selectTable;
    public SceneObject? piggyBankTutorial;
    public SceneObject? rateGameDialog;
    public SceneObject? crossPromo;
    public SceneObject? dialogQuit;
    public SceneObject? dialogQuitContent;
    public SceneObject? quickSpin;

    // ---- sounds: each object carries one audio source ---------------------------------------

    public SceneObject? soundDialogOpen;
    public SceneObject? soundDialogClose;
    public SceneObject? soundClick;
    public SceneObject? soundUndoClear;
    public SceneObject? soundBubbleClose;
    public SceneObject? soundBtnInactive;
    public SceneObject? soundNotification;

    // ---- scene settings ---------------------------------------------------------------------

    /// <summary>When true a spin needs chips on the layout.</summary>
    public bool emptySpinDisabled;

    /// <summary>True for a referenced object that is active in the scene; an empty reference is inactive.</summary>
    private static bool IsShown(SceneObject? obj) => obj is not null && obj.IsAlive && obj.ActiveInHierarchy;

    private static void Show(SceneObject? obj, bool value)
    {
        if (obj is not null && obj.IsAlive) obj.SetActive(value);
    }
}
