using System.Collections;
using System.Numerics;
using Velmara.Engine.Scenes;
using Velmara.Engine.Sequences;
using Velmara.Engine.Tweens;

namespace Velmara.Game.Shell;

/// <summary>
/// The feature buttons' presses and the feature screens' close notices. A press goes through only when
/// its screen is part of this table and <see cref="FeaturePressRules"/> allows it; it then closes the
/// reminder bubbles, keeps the layout saved, switches the screen on and tells it to open.
/// </summary>
public sealed partial class GameController
{
    private FeatureFrame? frame;

    /// <summary>The table's feature frame: the screens this table has and the buttons that open them.</summary>
    public FeatureFrame Frame => frame ??= new FeatureFrame(this);

    /// <summary>The piggy-bank badge stays hidden until the bank gains content again.</summary>
    internal bool forcedPiggyBankNotificationHide;

    private static readonly WaitSeconds Wait02 = Wait.Seconds(0.2f);
    private static readonly WaitSeconds Wait05 = Wait.Seconds(0.5f);

    public FeaturePressState PressState(SceneObject? screen)
    {
        var data = PlayerController.Data;
        return new FeaturePressState(
            TableReady: IsBtnReady() && currentGameState != GameState.RouletteSpins,
            StrategyAutospinActive: data.strategyAutospinActive,
            DisabledMainControls: disabledMainControls,
            StatisticsDialogOpen: false,
            ScreenShown: IsShown(screen),
            PiggyBankTutorialShown: IsShown(piggyBankTutorial),
            PiggyBankTutorial: Tutorials.PiggyBankPending(data),
            PiggyBankFull: data.piggyBankFull);
    }

    private bool Allowed(FeatureScreen feature, SceneObject? screen = null) =>
        Frame.Has(feature) && FeaturePressRules.Allows(feature, PressState(screen));

    /// <summary>"CloseBubbleShop" and "CloseBubbleFreeLuckyWheel" with their arguments.</summary>
    private void CloseBubbles(bool shop, bool luckyWheel)
    {
        Obj.Send(Msg.CloseBubbleShop, shop);
        Obj.Send(Msg.CloseBubbleFreeLuckyWheel, luckyWheel);
    }

    /// <summary>The piggy-bank reminder's bubble closes, outside the piggy-bank tutorial.</summary>
    private void ClosePiggyBankBubble(bool fast)
    {
        if (IsShown(piggyBankTutorial) && !Tutorials.PiggyBankPending(PlayerController.Data))
            piggyBankTutorial!.Send(Msg.CloseBubbleAndSetDelay, fast);
    }

    // ---- presses --------------------------------------------------------------------------------

    public void PressedBtnDataPrivacy() => TrackEvent("Data_privacy", "0", 0);

    // ---- close notices ---------------------------------------------------------------------------

    // ---- the reminder marks a press takes away ----------------------------------------------------

    /// <summary>Opening the shop hides the piggy-bank badge until the bank gains content, unless a bought bank waits.</summary>
    private void ForcedHidePiggyBankNotification()
    {
        if (PlayerController.Data.tablePurchasedPiggyBanks > 0) return;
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
}
