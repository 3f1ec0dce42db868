/*
 * Declares the messages that parts of the game use to reach components at the table without
 * holding references to them. A message is a static object built with a name and a chain of To
 * calls, and a To call pairs a component type with the method to run on it. A typed message
 * carries one value, which the lambda hands to that method unchanged; a message without a type
 * parameter carries none, so its handler works from what its own component knows. The lambdas
 * capture nothing, so no round state lives here. To let another component react, add a To entry
 * here as well as the method, because a matching method name alone connects nothing.
 */
using Velmara.Game.Services.RatePrompt;

namespace Velmara.Game.Shell.TableScreen;

/// <summary>Messages of the table screen: those the table controller receives on the main table object,
/// and those it sends to table features that have no work area of their own.</summary>
public static class TableMessages
{
    // ---- received by the table controller ---------------------------------------------------

    /// <summary>Save request of every subsystem.</summary>
    public static readonly Message SetSaveFlag = new Message("SetSaveFlag")
        .To<GameController>(c => c.SetSaveFlag())
        .To<PlayerController>(c => c.SetSaveFlag());

    // round
    public static readonly Message PressedSpinStrategy = new Message("PressedSpinStrategy")
        .To<StrategiesController>(c => c.PressedSpinStrategy())
        .To<GameController>(c => c.PressedSpinStrategy());
    /// <summary>
    /// Lists the same two component types as PressedSpinStrategy, so the start and the stop of a
    /// strategy spin can be handled by the same parties. Change the two lists together.
    /// </summary>
    public static readonly Message PressedStopStrategy = new Message("PressedStopStrategy")
        .To<StrategiesController>(c => c.PressedStopStrategy())
        .To<GameController>(c => c.PressedStopStrategy());
    /// <summary>
    /// Unlike the press and stop messages, this one has no StrategiesController entry, so the
    /// strategies do not learn of the release through it.
    /// </summary>
    public static readonly Message ReleaseStrategySpin = new Message("ReleaseStrategySpin")
        .To<GameController>(c => c.ReleaseStrategySpin());
    /// <summary>
    /// Senders ask for the spinning state by message because the table controller is the writer of
    /// RoundState.State, and RoundState.WheelSpins is computed from that state.
    /// </summary>
    public static readonly Message SetGameStateRouletteSpins = new Message("SetGameStateRouletteSpins")
        .To<GameController>(c => c.SetGameStateRouletteSpins());
    /// <summary>
    /// Handled by the table controller alone. A sender that also wants the layout to have the
    /// number needs GameSetWinningNumber2.
    /// </summary>
    public static readonly Message<int> GameSetWinningNumber = new Message<int>("GameSetWinningNumber")
        .To<GameController>((c, a) => c.GameSetWinningNumber(a));
    /// <summary>
    /// Also has a LayoutScript entry, so the layout can receive the same number as the controller.
    /// The two winning-number messages call different controller methods and are not
    /// interchangeable.
    /// </summary>
    public static readonly Message<int> GameSetWinningNumber2 = new Message<int>("GameSetWinningNumber2")
        .To<GameController>((c, a) => c.GameSetWinningNumber2(a))
        .To<LayoutScript>((c, a) => c.GameSetWinningNumber2(a));
    /// <summary>
    /// Carries no winning number. The number travels in its own messages, so this one just asks for
    /// the change of state.
    /// </summary>
    public static readonly Message SetGameStateEvaluation = new Message("SetGameStateEvaluation")
        .To<GameController>(c => c.SetGameStateEvaluation());

    /// <summary>End of a round, with the pair (win, bet).</summary>
    public static readonly Message<(long win, long bet)> SetGameStateIdle = new Message<(long win, long bet)>("SetGameStateIdle")
        .To<GameController>((c, a) => c.SetGameStateIdle(a))
        .To<PiggyBankReminderScript>((c, a) => c.SetGameStateIdle(a));
    public static readonly Message UnsetPlayBtnWaiting = new Message("UnsetPlayBtnWaiting")
        .To<GameController>(c => c.UnsetPlayBtnWaiting());

    // read-outs
    public static readonly Message<long> UpdateBet = new Message<long>("UpdateBet")
        .To<GameController>((c, a) => c.UpdateBet(a));
    /// <summary>
    /// The bool goes through to GameController.ResetBet as it is; read that method for what the two
    /// values select before adding a sender.
    /// </summary>
    public static readonly Message<bool> ResetBet = new Message<bool>("ResetBet")
        .To<GameController>((c, a) => c.ResetBet(a));
    /// <summary>
    /// Carries a long, as UpdateBet does, so amounts above 2,147,483,647 pass without being cut to
    /// an int.
    /// </summary>
    public static readonly Message<long> SetBetAndBalanceAfterResolve = new Message<long>("SetBetAndBalanceAfterResolve")
        .To<GameController>((c, a) => c.SetBetAndBalanceAfterResolve(a));
    public static readonly Message AnimateIconPiggyBank = new Message("AnimateIconPiggyBank")
        .To<GameController>(c => c.AnimateIconPiggyBank());

    // control bars and buttons
    public static readonly Message<bool> UpdateBtns = new Message<bool>("UpdateBtns")
        .To<GameController>((c, a) => c.UpdateBtns(a));
    /// <summary>
    /// The sender states whether there are bets, and the controller is told rather than asked to
    /// look at the layout itself.
    /// </summary>
    public static readonly Message<bool> SetBetsInLayout = new Message<bool>("SetBetsInLayout")
        .To<GameController>((c, a) => c.SetBetsInLayout(a));
    public static readonly Message CheckDoubleBetsAllowed = new Message("CheckDoubleBetsAllowed")
        .To<GameController>(c => c.CheckDoubleBetsAllowed());
    /// <summary>
    /// Carries a whole number, so a fraction of the handler's unit cannot be sent.
    /// </summary>
    public static readonly Message<int> SetDelayForDoubleBet = new Message<int>("SetDelayForDoubleBet")
        .To<GameController>((c, a) => c.SetDelayForDoubleBet(a));
    public static readonly Message ActivateBtnRebet = new Message("ActivateBtnRebet")
        .To<GameController>(c => c.ActivateBtnRebet());
    /// <summary>
    /// Counterpart of ActivateBtnRebet. The direction lies in the choice of message here, whereas
    /// UpdateBtns takes it as a bool.
    /// </summary>
    public static readonly Message DeactivateBtnRebet = new Message("DeactivateBtnRebet")
        .To<GameController>(c => c.DeactivateBtnRebet());
    public static readonly Message PrepareControlsAfterResolveShop = new Message("PrepareControlsAfterResolveShop")
        .To<GameController>(c => c.PrepareControlsAfterResolveShop());
    public static readonly Message ClearAfterChangeTable = new Message("ClearAfterChangeTable")
        .To<GameController>(c => c.ClearAfterChangeTable());
    /// <summary>
    /// Separate from PressedBtnClear and ClearAfterChangeTable: the three run different controller
    /// methods, so a change to one clearing path does not carry over to the others by itself.
    /// </summary>
    public static readonly Message ForcedClear = new Message("ForcedClear")
        .To<GameController>(c => c.ForcedClear());
    public static readonly Message DeactivateBtnsBeforeStrategy = new Message("DeactivateBtnsBeforeStrategy")
        .To<GameController>(c => c.DeactivateBtnsBeforeStrategy());
    /// <summary>
    /// Counterpart of DeactivateBtnsBeforeStrategy, with the same single receiver type. A strategy
    /// path that sends the first needs a way to reach this one, or the buttons are not handed back
    /// through this pair.
    /// </summary>
    public static readonly Message ActivateBtnsAfterStrategy = new Message("ActivateBtnsAfterStrategy")
        .To<GameController>(c => c.ActivateBtnsAfterStrategy());
    public static readonly Message HideAllBubblesBeforeStrategy = new Message("HideAllBubblesBeforeStrategy")
        .To<GameController>(c => c.HideAllBubblesBeforeStrategy());
    public static readonly Message ActivateControlsUpAndDown = new Message("ActivateControlsUpAndDown")
        .To<GameController>(c => c.ActivateControlsUpAndDown());
    /// <summary>
    /// Runs the same controller method that TableScreenBuilder attaches to the Clear button's
    /// click, so a change to that method affects both the tap and the senders of this message.
    /// </summary>
    public static readonly Message PressedBtnClear = new Message("PressedBtnClear")
        .To<GameController>(c => c.PressedBtnClear());

    // input
    public static readonly Message TempInactivateFastEvaluation = new Message("TempInactivateFastEvaluation")
        .To<GameController>(c => c.TempInactivateFastEvaluation());
    public static readonly Message SetPressedControlsUpBtn = new Message("SetPressedControlsUpBtn")
        .To<GameController>(c => c.SetPressedControlsUpBtn());
    /// <summary>
    /// Goes to the table controller and not to the quick-spin panel; the panel is addressed by
    /// ShowQuickSpin and HideQuickSpin.
    /// </summary>
    public static readonly Message<bool> SetQuickSpin = new Message<bool>("SetQuickSpin")
        .To<GameController>((c, a) => c.SetQuickSpin(a));

    // layout visibility at the table and the table's sounds
    public static readonly Message ShowLayout = new Message("ShowLayout")
        .To<GameController>(c => c.ShowLayout());
    /// <summary>
    /// The receiver is the table controller, not LayoutScript, as for ShowLayout.
    /// </summary>
    public static readonly Message HideLayout = new Message("HideLayout")
        .To<GameController>(c => c.HideLayout());
    /// <summary>
    /// Both controllers have a handler of this name, so the message suits an object that carries
    /// either of them.
    /// </summary>
    public static readonly Message PlaySoundNotification = new Message("PlaySoundNotification")
        .To<StrategiesController>(c => c.PlaySoundNotification())
        .To<GameController>(c => c.PlaySoundNotification());

    // ---- sent to table features without a work area of their own ----------------------------

    /// <summary>The shop's reminder bubble (bool: closed only for now).</summary>
    public static readonly Message<bool> CloseBubbleShop = new Message<bool>("CloseBubbleShop")
        .To<ShopScript>((c, a) => c.CloseBubbleShop(a));

    /// <summary>The free-spin reminder's bubble (bool: delay the next one).</summary>
    public static readonly Message<bool> CloseBubbleFreeLuckyWheel = new Message<bool>("CloseBubbleFreeLuckyWheel")
        .To<FreeSpinScript>((c, a) => c.CloseBubbleFreeLuckyWheel(a));

    /// <summary>The piggy-bank reminder's bubble (bool: fast).</summary>
    public static readonly Message<bool> CloseBubbleAndSetDelay = new Message<bool>("CloseBubbleAndSetDelay")
        .To<PiggyBankTutorialScript>((c, a) => c.CloseBubbleAndSetDelay(a));
    /// <summary>
    /// Carries no number: the sender reports the event and the count is kept on the receiving side.
    /// </summary>
    public static readonly Message IncreaseSpecialOfferBubbleSpinsCount = new Message("IncreaseSpecialOfferBubbleSpinsCount")
        .To<ShopScript>(c => c.IncreaseSpecialOfferBubbleSpinsCount());
    /// <summary>
    /// Must list the same component types as ShowCompleteOffer. A type added here alone would be
    /// hidden and then get no message to show itself again.
    /// </summary>
    public static readonly Message HideCompleteOffer = new Message("HideCompleteOffer")
        .To<OfferDisplayScript>(c => c.HideCompleteOffer())
        .To<SpecialOffersScript>(c => c.HideCompleteOffer());
    public static readonly Message ShowCompleteOffer = new Message("ShowCompleteOffer")
        .To<OfferDisplayScript>(c => c.ShowCompleteOffer())
        .To<SpecialOffersScript>(c => c.ShowCompleteOffer());
    public static readonly Message InitBubbleGetChips = new Message("InitBubbleGetChips")
        .To<ShopScript>(c => c.InitBubbleGetChips());

    /// <summary>The shop's get-chips bubble (bool: also when it was shown before).</summary>
    public static readonly Message<bool> OpenBubbleGetChips = new Message<bool>("OpenBubbleGetChips")
        .To<ShopScript>((c, a) => c.OpenBubbleGetChips(a));
    /// <summary>
    /// The sender passes no balance, so the handler has to obtain it. TableScreenBuilder.Build puts
    /// SpecialOffersScript on the main table object, which is where this message can find it.
    /// </summary>
    public static readonly Message CheckBalanceUnderLimit = new Message("CheckBalanceUnderLimit")
        .To<SpecialOffersScript>(c => c.CheckBalanceUnderLimit());
    public static readonly Message ShowIconTicketsNotification = new Message("ShowIconTicketsNotification")
        .To<FreeTicketScript>(c => c.ShowIconTicketsNotification());
    /// <summary>
    /// Keep the receiver in step with ShowIconTicketsNotification, since the two messages switch
    /// the same icon on and off.
    /// </summary>
    public static readonly Message HideIconTicketsNotification = new Message("HideIconTicketsNotification")
        .To<FreeTicketScript>(c => c.HideIconTicketsNotification());

    // the strategies
    public static readonly Message<long> EvaluateStrategy = new Message<long>("EvaluateStrategy")
        .To<StrategiesController>((c, a) => c.EvaluateStrategy(a));
    public static readonly Message ActivateBtnStopOverlay = new Message("ActivateBtnStopOverlay")
        .To<StrategiesController>(c => c.ActivateBtnStopOverlay());
    /// <summary>
    /// No values travel with the request; the strategies controller saves what it holds itself.
    /// </summary>
    public static readonly Message SaveAutospinParam = new Message("SaveAutospinParam")
        .To<StrategiesController>(c => c.SaveAutospinParam());
    public static readonly Message PlayStrategyAfterStart = new Message("PlayStrategyAfterStart")
        .To<StrategiesController>(c => c.PlayStrategyAfterStart());
    /// <summary>
    /// The Strategies button in the lower bar does not send this; its click goes through the
    /// controller's Frame.Press with FeatureScreen.Strategies.
    /// </summary>
    public static readonly Message OpenStrategiesMenu = new Message("OpenStrategiesMenu")
        .To<StrategiesController>(c => c.OpenStrategiesMenu());

    // feature screens' close request (the back key)
    public static readonly Message PressedBtnX = new Message("PressedBtnX")
        .To<StatisticsController>(c => c.PressedBtnX())
        .To<TicketMenu>(c => c.PressedBtnX())
        .To<StrategiesController>(c => c.PressedBtnX())
        .To<CrossPromoScript>(c => c.PressedBtnX())
        .To<RateGameScript>(c => c.PressedBtnX())
        .To<OfferDisplayScript>(c => c.PressedBtnX())
        .To<LuckyWheelController>(c => c.PressedBtnX())
        .To<ShopScript>(c => c.PressedBtnX());

    // quick-spin panel and options
    public static readonly Message ShowQuickSpin = new Message("ShowQuickSpin")
        .To<QuickSpinScript>(c => c.ShowQuickSpin());
    /// <summary>
    /// Addresses the panel alone. Switching the quick-spin setting itself goes to the table
    /// controller by SetQuickSpin.
    /// </summary>
    public static readonly Message HideQuickSpin = new Message("HideQuickSpin")
        .To<QuickSpinScript>(c => c.HideQuickSpin());
    public static readonly Message InitMusicAndSoundsVolume = new Message("InitMusicAndSoundsVolume")
        .To<OptionsScript>(c => c.InitMusicAndSoundsVolume());
}
