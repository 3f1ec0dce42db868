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

    /// <summary>
    /// The tutorial lists the first piggy-bank offer while no offer of the day runs: it reads as the plain
    /// piggy bank ("Chips saved from your losses"), without a countdown.
    /// </summary>
    private bool tutorialListsPiggyBankOffer;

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

    /// <summary>
    /// The piggy-bank tutorial's free break: the content, shown with the first offer's flight; no free piggy bank
    /// is used. The break ends the tutorial in the same change, so a quit at any moment after it finds the bank
    /// paid once and the tutorial over, never a paid bank with the tutorial still to come.
    /// </summary>
    public void OnPurchaseCompletedFreePiggyBank() => FreeBreak(PiggyBankBreaks.GrantOfferFirst, usesFreePiggyBank: false, endsTutorial: true);

    /// <summary>The piggy-bank tutorial's shop step: the first piggy-bank offer stands in the plain item's place.</summary>
    public void TurnOnSpecialOfferTutorialPiggyBank() => ListPiggyBankOfferFirst(true);

    /// <summary>The tutorial's break is over: the plain piggy item is listed again.</summary>
    public void TurnOffSpecialOfferTutorialPiggyBank() => ListPiggyBankOfferFirst(false);

    private void ListPiggyBankOfferFirst(bool on)
    {
        specialOfferPiggyBank1 = on;
        tutorialListsPiggyBankOffer = on;
        if (timeItemPiggyBankSO.Length > 0) Show(timeItemPiggyBankSO[0].Obj, false);
        if (on) specialOfferPiggyBank2 = false;
        var offer = itemPiggyBankSpecialOffer.Length > 0 ? itemPiggyBankSpecialOffer[0] : null;
        if (offer is not null)
        {
            offer.Transform.LocalScale = Vector3.One;
            offer.SetActive(on);
        }
        if (on) foreach (var other in itemPiggyBankSpecialOffer.AsSpan(Math.Min(1, itemPiggyBankSpecialOffer.Length))) other.SetActive(false);
        Show(itemPiggyBank, !on && !specialOfferPiggyBank2);
        SetPiggyBankValue(true);
    }

    private void FreeBreak(int grantId, bool usesFreePiggyBank, bool endsTutorial = false)
    {
        var plan = PiggyBankBreaks.Plan(Data, grantId, usesFreePiggyBank);
        void Empty(PlayerController.PlayerData d)
        {
            PiggyBankBreaks.Empty(d, usesFreePiggyBank);
            if (endsTutorial) d.piggyBankTutorial = false;
        }
        PayThenShow(plan.Content, plan.Content, Empty, plan.GrantId);
    }
}
