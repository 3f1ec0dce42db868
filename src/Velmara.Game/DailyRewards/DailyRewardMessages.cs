namespace Velmara.Game.DailyRewards;

/// <summary>Messages of the daily reward, to the main table object.</summary>
public static class DailyRewardMessages
{
    /// <summary>A daily reward is issued (or the run's first announcement): the shop draws and shows it.</summary>
    public static readonly Message ShowDailyRewardInShop = new Message("ShowDailyRewardInShop")
        .To<DailyRewardShopItem>(c => c.ShowDailyRewardInShop());

    /// <summary>The table welcome offer ended without being taken: the daily reminders may be scheduled.</summary>
    public static readonly Message SetDailyRewardNotifications = new Message("SetDailyRewardNotifications")
        .To<DailyRewardScript>(c => c.SetDailyRewardNotifications());

    /// <summary>To the happy-slot object: roll to the stop the record holds pending.</summary>
    public static readonly Message StartHappySlot = new Message("StartHappySlot")
        .To<HappySlotScript>(c => c.StartHappySlot());

    /// <summary>To the shop: prepaid lucky-wheel spins or tickets were granted outside it; their screen opens unless one is up.</summary>
    public static readonly Message OpenScreenOfPrepaidItems = new Message("OpenScreenOfPrepaidItems")
        .To<ShopScript>(c => c.OpenScreenOfPrepaidItems());

    /// <summary>From the happy slot to the main table object: the reel settled on this outcome (0-7).</summary>
    public static readonly Message<int> HappySlotEvaluation = new Message<int>("HappySlotEvaluation")
        .To<DailyRewardShopItem>((c, a) => c.HappySlotEvaluation(a));
}
