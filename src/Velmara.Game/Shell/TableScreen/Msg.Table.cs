namespace Velmara.Game;

/// <summary>Messages of the table screen: those the table controller receives on the main table object,
/// and those it sends to table features that have no work area of their own.</summary>
public static partial class Msg
{
    // ---- received by the table controller ---------------------------------------------------

    /// <summary>Save request of every subsystem.</summary>
    public const string SetSaveFlag = "SetSaveFlag";

    // round
    public const string PressedBtnSpin = "PressedBtnSpin";
    public const string PressedSpinStrategy = "PressedSpinStrategy";
    public const string PressedStopStrategy = "PressedStopStrategy";
    public const string SetGameStateRouletteSpins = "SetGameStateRouletteSpins";
    public const string GameSetWinningNumber = "GameSetWinningNumber";
    public const string GameSetWinningNumber2 = "GameSetWinningNumber2";
    public const string SetGameStateEvaluation = "SetGameStateEvaluation";

    /// <summary>End of a round, with the pair (win, bet).</summary>
    public const string SetGameStateIdle = "SetGameStateIdle";
    public const string UnsetPlayBtnWaiting = "UnsetPlayBtnWaiting";

    // read-outs
    public const string UpdateBalance = "UpdateBalance";
    public const string UpdateBet = "UpdateBet";
    public const string ResetBet = "ResetBet";
    public const string SetNewBalanceValueGC = "SetNewBalanceValueGC";
    public const string SetBetAndBalanceAfterResolve = "SetBetAndBalanceAfterResolve";
    public const string AnimateIconPiggyBank = "AnimateIconPiggyBank";

    // control bars and buttons
    public const string UpdateBtns = "UpdateBtns";
    public const string SetBetsInLayout = "SetBetsInLayout";
    public const string CheckDoubleBetsAllowed = "CheckDoubleBetsAllowed";
    public const string SetDelayForDoubleBet = "SetDelayForDoubleBet";
    public const string ActivateBtnRebet = "ActivateBtnRebet";
    public const string DeactivateBtnRebet = "DeactivateBtnRebet";
    public const string PrepareControlsAfterResolveShop = "PrepareControlsAfterResolveShop";
    public const string ClearAfterChangeTable = "ClearAfterChangeTable";
    public const string ForcedClear = "ForcedClear";
    public const string DeactivateBtnsBeforeStrategy = "DeactivateBtnsBeforeStrategy";
    public const string ActivateBtnsAfterStrategy = "ActivateBtnsAfterStrategy";
    public const string HideAllBubblesBeforeStrategy = "HideAllBubblesBeforeStrategy";
    public const string ActivateControlsUpAndDown = "ActivateControlsUpAndDown";
    public const string PressedBtnRebet = "PressedBtnRebet";
    public const string PressedBtnUndo = "PressedBtnUndo";
    public const string PressedBtnClear = "PressedBtnClear";
    public const string PressedBtnDouble = "PressedBtnDouble";
    public const string PressedBtnStrategies = "PressedBtnStrategies";

    // input
    public const string TempInactivateFastEvaluation = "TempInactivateFastEvaluation";
    public const string SetPressedControlsUpBtn = "SetPressedControlsUpBtn";
    public const string SetQuickSpin = "SetQuickSpin";

    // layout visibility at the table and the table's sounds
    public const string ShowLayout = "ShowLayout";
    public const string HideLayout = "HideLayout";
    public const string PlaySoundClick = "PlaySoundClick";
    public const string PlaySoundBubbleClose = "PlaySoundBubbleClose";
    public const string PlaySoundDialogOpen = "PlaySoundDialogOpen";
    public const string PlaySoundDialogClose = "PlaySoundDialogClose";
    public const string PlaySoundNotification = "PlaySoundNotification";

    // ---- sent to table features without a work area of their own ----------------------------

    /// <summary>The shop's reminder bubble (bool: closed only for now).</summary>
    public const string CloseBubbleShop = "CloseBubbleShop";

    /// <summary>The free-spin reminder's bubble (bool: delay the next one).</summary>
    public const string CloseBubbleFreeLuckyWheel = "CloseBubbleFreeLuckyWheel";

    /// <summary>The piggy-bank reminder's bubble (bool: fast).</summary>
    public const string CloseBubbleAndSetDelay = "CloseBubbleAndSetDelay";
    public const string IncreaseSpecialOfferBubbleSpinsCount = "IncreaseSpecialOfferBubbleSpinsCount";
    public const string HideCompleteOffer = "HideCompleteOffer";
    public const string ShowCompleteOffer = "ShowCompleteOffer";
    public const string InitBubbleGetChips = "InitBubbleGetChips";

    /// <summary>The shop's get-chips bubble (bool: also when it was shown before).</summary>
    public const string OpenBubbleGetChips = "OpenBubbleGetChips";
    public const string CheckBalanceUnderLimit = "CheckBalanceUnderLimit";
    public const string ShowIconTicketsNotification = "ShowIconTicketsNotification";
    public const string HideIconTicketsNotification = "HideIconTicketsNotification";

    // the strategies
    public const string EvaluateStrategy = "EvaluateStrategy";
    public const string ActivateBtnStopOverlay = "ActivateBtnStopOverlay";
    public const string SaveAutospinParam = "SaveAutospinParam";
    public const string PlayStrategyAfterStart = "PlayStrategyAfterStart";
    public const string OpenStrategiesMenu = "OpenStrategiesMenu";

    // feature screens' close request (the back key)
    public const string PressedBtnX = "PressedBtnX";

    // quick-spin panel and options
    public const string ShowQuickSpin = "ShowQuickSpin";
    public const string HideQuickSpin = "HideQuickSpin";
    public const string InitMusicAndSoundsVolume = "InitMusicAndSoundsVolume";
}
