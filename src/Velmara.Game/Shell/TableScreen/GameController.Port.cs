namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The table's side of the feature port: the frame the features join, what a feature may ask of the table, and the
/// press prelude every feature runs. The table holds no feature's objects: it reaches a feature's screen through
/// <see cref="Frame"/>, and the features hear the table's moments (its start, a spin's start, the back key at rest)
/// from the frame.
/// </summary>
public sealed partial class GameController : ITable
{
    private FeatureFrame? frame;

    /// <summary>The table's feature frame: the screens this table has and the buttons that open them.</summary>
    public FeatureFrame Frame => frame ??= new FeatureFrame(this);

    /// <summary>The piggy-bank badge stays hidden until the bank gains content again.</summary>
    internal bool forcedPiggyBankNotificationHide;

    private static readonly WaitSeconds Wait02 = Wait.Seconds(0.2f);
    private static readonly WaitSeconds Wait05 = Wait.Seconds(0.5f);

    /// <summary>What the table's state says to a feature button's press (the statistics add whether their dialog is open).</summary>
    public FeaturePressState PressState(SceneObject? screen)
    {
        var data = Session.Record.Data;
        return new FeaturePressState(
            TableReady: IsBtnReady() && Round.State != GameState.RouletteSpins,
            StrategyAutospinActive: data.strategyAutospinActive,
            DisabledMainControls: disabledMainControls,
            StatisticsDialogOpen: false,
            ScreenShown: IsShown(screen),
            PiggyBankTutorialShown: IsShown(piggyBankTutorial),
            PiggyBankTutorial: Session.Record.Tutorials.PiggyBankPending(data),
            PiggyBankFull: data.piggyBankFull);
    }

    /// <summary>"CloseBubbleShop" and "CloseBubbleFreeLuckyWheel" with their arguments.</summary>
    private void CloseBubbles(bool shop, bool luckyWheel)
    {
        Obj.Send(TableMessages.CloseBubbleShop, shop);
        Obj.Send(TableMessages.CloseBubbleFreeLuckyWheel, luckyWheel);
    }

    /// <summary>The piggy-bank reminder's bubble closes, outside the piggy-bank tutorial.</summary>
    private void ClosePiggyBankBubble(bool fast)
    {
        if (IsShown(piggyBankTutorial) && !Session.Record.Tutorials.PiggyBankPending(Session.Record.Data))
            piggyBankTutorial!.Send(TableMessages.CloseBubbleAndSetDelay, fast);
    }

    public void PressedBtnDataPrivacy() => TrackEvent("Data_privacy", "0", 0);

    // ---- the piggy-bank badge the shop's opening takes away ----------------------------------------

    /// <summary>Opening the shop hides the piggy-bank badge until the bank gains content, unless a bought bank waits.</summary>
    private void ForcedHidePiggyBankNotification()
    {
        if (Session.Record.Data.tablePurchasedPiggyBanks > 0) return;
        forcedPiggyBankNotificationHide = true;
        StartSequence(nameof(ForcedHidePiggyBankNotificationAnimation));
    }

    private IEnumerator ForcedHidePiggyBankNotificationAnimation()
    {
        var badge = iconPiggyBankNotification;
        if (badge is not null && badge.Transform.LocalScale.X != 0f) badge.Transform.Scale(0f, 0.1f).SetEase(Ease.Flash);
        yield return Wait01;
        Show(badge, false);
    }

    public void SetPiggyBankNotificationPrepared() => forcedPiggyBankNotificationHide = false;

    SceneObject ITable.Bus => Obj;

    bool ITable.AtRest => IsBtnReady();

    float ITable.TotalReadoutY => mainLabelTotalPosY;

    void ITable.TakeLayout() => HideLayout();

    void ITable.GiveBackLayout() => ShowLayout();

    void ITable.ScreenClosed() => specialOffersScript?.CheckCrosspromo();

    void ITable.CheckRebet() => CheckActiveRebetWhenNoBetsInLayout();

    void ITable.LockMainControls() => DisableMainControls();

    void ITable.CoverButtons() => TempDeactivateButtons();

    void ITable.UncoverButtons() => TempActivateButtons();

    void ITable.PlaySoundBtnInactive() => PlaySoundBtnInactive();

    void ITable.OpenShop()
    {
        Obj.Send(FrameMessages.ShopSetLabelTotalPosition, mainLabelTotalPosY);
        Obj.Send(FrameMessages.OpenShop);
        ForcedHidePiggyBankNotification();
        Obj.Send(FrameMessages.HideLabelSpecialOffer);
    }

    internal void RunPrelude(in PressPrelude p)
    {
        if (p.LocksMainControls) DisableMainControls();
        if (p.MarksUpperBar) pressedControlsUpBtn = true;
        if (p.Bubbles is var (shop, luckyWheel)) CloseBubbles(shop, luckyWheel);
        if (p.HidesHighlights) Obj.Send(WheelMessages.HideAllHighlights);
        if (p.SavesLayout) Obj.Send(LayoutMessages.SaveCurrentChipsAndSteps);
        if (p.ClosesPiggyBankBubbleFast is { } fast) ClosePiggyBankBubble(fast);
        if (p.HidesSpecialOfferLabel) Obj.Send(FrameMessages.HideLabelSpecialOffer);
    }
}
