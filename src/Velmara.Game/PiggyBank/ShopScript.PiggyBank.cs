using System.Collections;
using Velmara.Engine.Scenes;
using Velmara.Engine.Sequences;
using Velmara.Game.Piggy;
using Velmara.Game.Shell;

namespace Velmara.Game.Shop;

/// <summary>
/// The piggy bank's free breaks in the shop: a waiting free piggy bank, or the end of the piggy-bank tutorial.
/// Each pays the bank's whole content once, through the one chip credit, in the same change that empties the
/// bank and uses the free piggy bank; the grant sequence then shows the break with the listed item's flight.
/// </summary>
public sealed partial class ShopScript
{
    /// <summary>Off while a free break runs, so a second press cannot start another.</summary>
    public bool enabledBuyFreePiggyBank = true;

    /// <summary>The first piggy-bank offer is the listed piggy item (the tutorial lists it).</summary>
    public bool specialOfferPiggyBank1;

    /// <summary>The second piggy-bank offer is the listed piggy item.</summary>
    public bool specialOfferPiggyBank2;

    /// <summary>A free piggy bank is used: only with one waiting, chips in the bank and no break running.</summary>
    public void BuyItemFreePiggyBank()
    {
        if (bWaitingForResult || !enabledPurchases) return;
        if (!PiggyBankBreaks.CanUseFreePiggyBank(Data) || !enabledBuyFreePiggyBank) return;
        enabledBuyFreePiggyBank = false;
        PlaySoundClick();
        StartSequence(nameof(BuyFreePiggyBankAnimation));
    }

    private IEnumerator BuyFreePiggyBankAnimation()
    {
        FreeBreak(PiggyBankBreaks.GrantIdFor(specialOfferPiggyBank1, specialOfferPiggyBank2), usesFreePiggyBank: true);
        yield return Wait.Seconds(2f);
        SetFreePiggyBankValue();
        enabledBuyFreePiggyBank = true;
    }

    /// <summary>The piggy-bank tutorial's free break: the content, shown with the first offer's flight; no free piggy bank is used.</summary>
    public void OnPurchaseCompletedFreePiggyBank() => FreeBreak(PiggyBankBreaks.GrantOfferFirst, usesFreePiggyBank: false);

    private void FreeBreak(int grantId, bool usesFreePiggyBank)
    {
        var plan = PiggyBankBreaks.Plan(Data, grantId, usesFreePiggyBank);
        SetWaiting(true);
        Show(overlay, true);
        piggyBankBalance = plan.Content;
        void Empty(PlayerController.PlayerData d) => PiggyBankBreaks.Empty(d, usesFreePiggyBank);
        if (table is not null) table.CreditChips(plan.Content, Empty, countNow: false);
        else
        {
            var d = Data;
            ChipCredit.Apply(d, d.balance, plan.Content, Empty);
            PlayerController.Save();
        }
        StartSequence(OnPurchaseCompletedAnimation, plan.GrantId);
    }
}
