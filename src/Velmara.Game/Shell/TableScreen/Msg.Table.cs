using Velmara.Engine.Messaging;

namespace Velmara.Game;

/// <summary>Messages of the table screen: those the table controller receives on the main table object,
/// and those it sends to table features that have no work area of their own.</summary>
public static partial class Msg
{
    // ---- received by the table controller ---------------------------------------------------

    /// <summary>Save request of every subsystem.</summary>
    public static readonly Message SetSaveFlag = new("SetSaveFlag");

    // round
    public static readonly Message PressedBtnSpin = new("PressedBtnSpin");
    public static readonly Message PressedSpinStrategy = new("PressedSpinStrategy");
    public static readonly Message PressedStopStrategy = new("PressedStopStrategy");
    public static readonly Message ReleaseStrategySpin = new("ReleaseStrategySpin");
    public static readonly Message SetGameStateRouletteSpins = new("SetGameStateRouletteSpins");
    public static readonly Message<int> GameSetWinningNumber = new("GameSetWinningNumber");
    public static readonly Message<int> GameSetWinningNumber2 = new("GameSetWinningNumber2");
    public static readonly Message SetGameStateEvaluation = new("SetGameStateEvaluation");

    /// <summary>End of a round, with the pair (win, bet).</summary>
    public static readonly Message<(long win, long bet)> SetGameStateIdle = new("SetGameStateIdle");
    public static readonly Message UnsetPlayBtnWaiting = new("UnsetPlayBtnWaiting");

    // read-outs
    public static readonly Message<long> UpdateBalance = new("UpdateBalance");
    public static readonly Message<long> UpdateBet = new("UpdateBet");
    public static readonly Message<bool> ResetBet = new("ResetBet");
    public static readonly Message<long> SetNewBalanceValueGC = new("SetNewBalanceValueGC");
    public static readonly Message<long> SetBetAndBalanceAfterResolve = new("SetBetAndBalanceAfterResolve");
    public static readonly Message AnimateIconPiggyBank = new("AnimateIconPiggyBank");

    // control bars and buttons
    public static readonly Message<bool> UpdateBtns = new("UpdateBtns");
    public static readonly Message<bool> SetBetsInLayout = new("SetBetsInLayout");
    public static readonly Message CheckDoubleBetsAllowed = new("CheckDoubleBetsAllowed");
    public static readonly Message<int> SetDelayForDoubleBet = new("SetDelayForDoubleBet");
    public static readonly Message ActivateBtnRebet = new("ActivateBtnRebet");
    public static readonly Message DeactivateBtnRebet = new("DeactivateBtnRebet");
    public static readonly Message PrepareControlsAfterResolveShop = new("PrepareControlsAfterResolveShop");
    public static readonly Message ClearAfterChangeTable = new("ClearAfterChangeTable");
    public static readonly Message ForcedClear = new("ForcedClear");
    public static readonly Message DeactivateBtnsBeforeStrategy = new("DeactivateBtnsBeforeStrategy");
    public static readonly Message ActivateBtnsAfterStrategy = new("ActivateBtnsAfterStrategy");
    public static readonly Message HideAllBubblesBeforeStrategy = new("HideAllBubblesBeforeStrategy");
    public static readonly Message ActivateControlsUpAndDown = new("ActivateControlsUpAndDown");
    public static readonly Message PressedBtnRebet = new("PressedBtnRebet");
    public static readonly Message PressedBtnUndo = new("PressedBtnUndo");
    public static readonly Message PressedBtnClear = new("PressedBtnClear");
    public static readonly Message PressedBtnDouble = new("PressedBtnDouble");
    public static readonly Message PressedBtnStrategies = new("PressedBtnStrategies");

    // input
    public static readonly Message TempInactivateFastEvaluation = new("TempInactivateFastEvaluation");
    public static readonly Message SetPressedControlsUpBtn = new("SetPressedControlsUpBtn");
    public static readonly Message<bool> SetQuickSpin = new("SetQuickSpin");

    // layout visibility at the table and the table's sounds
    public static readonly Message ShowLayout = new("ShowLayout");
    public static readonly Message HideLayout = new("HideLayout");
    public static readonly Message PlaySoundClick = new("PlaySoundClick");
    public static readonly Message PlaySoundBubbleClose = new("PlaySoundBubbleClose");
    public static readonly Message PlaySoundDialogOpen = new("PlaySoundDialogOpen");
    public static readonly Message PlaySoundDialogClose = new("PlaySoundDialogClose");
    public static readonly Message PlaySoundNotification = new("PlaySoundNotification");

    // ---- sent to table features without a work area of their own ----------------------------

    /// <summary>The shop's reminder bubble (bool: closed only for now).</summary>
    public static readonly Message<bool> CloseBubbleShop = new("CloseBubbleShop");

    /// <summary>The free-spin reminder's bubble (bool: delay the next one).</summary>
    public static readonly Message<bool> CloseBubbleFreeLuckyWheel = new("CloseBubbleFreeLuckyWheel");

    /// <summary>The piggy-bank reminder's bubble (bool: fast).</summary>
    public static readonly Message<bool> CloseBubbleAndSetDelay = new("CloseBubbleAndSetDelay");
    public static readonly Message IncreaseSpecialOfferBubbleSpinsCount = new("IncreaseSpecialOfferBubbleSpinsCount");
    public static readonly Message HideCompleteOffer = new("HideCompleteOffer");
    public static readonly Message ShowCompleteOffer = new("ShowCompleteOffer");
    public static readonly Message InitBubbleGetChips = new("InitBubbleGetChips");

    /// <summary>The shop's get-chips bubble (bool: also when it was shown before).</summary>
    public static readonly Message<bool> OpenBubbleGetChips = new("OpenBubbleGetChips");
    public static readonly Message CheckBalanceUnderLimit = new("CheckBalanceUnderLimit");
    public static readonly Message ShowIconTicketsNotification = new("ShowIconTicketsNotification");
    public static readonly Message HideIconTicketsNotification = new("HideIconTicketsNotification");

    // the strategies
    public static readonly Message<long> EvaluateStrategy = new("EvaluateStrategy");
    public static readonly Message ActivateBtnStopOverlay = new("ActivateBtnStopOverlay");
    public static readonly Message SaveAutospinParam = new("SaveAutospinParam");
    public static readonly Message PlayStrategyAfterStart = new("PlayStrategyAfterStart");
    public static readonly Message OpenStrategiesMenu = new("OpenStrategiesMenu");

    // feature screens' close request (the back key)
    public static readonly Message PressedBtnX = new("PressedBtnX");

    // quick-spin panel and options
    public static readonly Message ShowQuickSpin = new("ShowQuickSpin");
    public static readonly Message HideQuickSpin = new("HideQuickSpin");
    public static readonly Message InitMusicAndSoundsVolume = new("InitMusicAndSoundsVolume");
}
