/*
 * Feature components reach the table through ITable, whose explicit members here forward to the
 * controller's own methods or send messages on its main object. RunPrelude carries out the table's
 * part of a button press, in a fixed order and only for the steps its argument asks for. Both act
 * on the controller's shared state, such as the upper-bar mark and the piggy-bank badge flag.
 */
using Velmara.Engine.Scenes;

namespace Velmara.Game.Shell;

/// <summary>The table's side of the feature port: what a feature may ask of it, and the press prelude every feature runs.</summary>
public sealed partial class GameController : ITable
{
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
        // The position is sent ahead of the open message, so the shop can line up its total as it
        // opens.
        Obj.Send(Msg.ShopSetLabelTotalPosition, mainLabelTotalPosY);
        Obj.Send(Msg.OpenShop);
        ForcedHidePiggyBankNotification();
        Obj.Send(Msg.HideLabelSpecialOffer);
    }

    internal void RunPrelude(in PressPrelude p)
    {
        if (p.LocksMainControls) DisableMainControls();
        if (p.MarksUpperBar) pressedControlsUpBtn = true;
        // A null tuple fails this pattern and sends nothing, while (false, false) still sends both
        // close messages.
        if (p.Bubbles is var (shop, luckyWheel)) CloseBubbles(shop, luckyWheel);
        if (p.HidesHighlights) Obj.Send(Msg.HideAllHighlights);
        if (p.SavesLayout) Obj.Send(Msg.SaveCurrentChipsAndSteps);
        if (p.ClosesPiggyBankBubbleFast is { } fast) ClosePiggyBankBubble(fast);
        if (p.HidesSpecialOfferLabel) Obj.Send(Msg.HideLabelSpecialOffer);
    }
}
