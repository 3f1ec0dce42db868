using Velmara.Engine.Messaging;

namespace Velmara.Game;

/// <summary>Messages of the daily reward, to the main table object.</summary>
public static partial class Msg
{
    /// <summary>A daily reward is issued (or the run's first announcement): the shop draws and shows it.</summary>
    public static readonly Message ShowDailyRewardInShop = new("ShowDailyRewardInShop");

    /// <summary>The table welcome offer ended without being taken: the daily reminders may be scheduled.</summary>
    public static readonly Message SetDailyRewardNotifications = new("SetDailyRewardNotifications");
}
