namespace Velmara.Game.PiggyBank;

/// <summary>Messages of the piggy-bank tutorial and of the table's full-bank reminder.</summary>
public static class PiggyBankMessages
{
    /// <summary>The full-bank reminder was dismissed or opened the shop: the next one keeps 5 minutes away.</summary>
    public static readonly Message SetPiggyBankFullLastTime = new Message("SetPiggyBankFullLastTime")
        .To<PiggyBankReminderScript>(c => c.SetPiggyBankFullLastTime());

    /// <summary>The tutorial's shop step: the shop lists the first piggy-bank offer in place of the plain item.</summary>
    public static readonly Message TurnOnSpecialOfferTutorialPiggyBank = new Message("TurnOnSpecialOfferTutorialPiggyBank")
        .To<PiggyBankShopItem>(c => c.TurnOnSpecialOfferTutorialPiggyBank());

    /// <summary>The tutorial's break is over: the shop lists the plain piggy item again.</summary>
    public static readonly Message TurnOffSpecialOfferTutorialPiggyBank = new Message("TurnOffSpecialOfferTutorialPiggyBank")
        .To<PiggyBankShopItem>(c => c.TurnOffSpecialOfferTutorialPiggyBank());

    /// <summary>The tutorial's free break: the shop pays the bank's content.</summary>
    public static readonly Message OnPurchaseCompletedFreePiggyBank = new Message("OnPurchaseCompletedFreePiggyBank")
        .To<PiggyBankShopItem>(c => c.OnPurchaseCompletedFreePiggyBank());
}
