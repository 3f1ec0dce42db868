/*
 * Declares the messages that carry a rewarded video's outcome to the component that asked for it,
 * and those that show or hide the table's video button. Each message joins a name to a receiving
 * component type and a typed call on it. The compiler checks the call but not the name string, so
 * a rename must keep the two in step by hand.
 */
using Velmara.Game.Services.VideoButton;

namespace Velmara.Game.Services.Ads;

/// <summary>The rewarded videos' results, one pair per placement, and the table video button's messages.</summary>
public static class AdsMessages
{
    public static readonly Message RewardedVideoResultCompleteShop = new Message("RewardedVideoResultCompleteShop")
        .To<ShopScript>(c => c.RewardedVideoResultCompleteShop());
    public static readonly Message RewardedVideoResultIncompleteShop = new Message("RewardedVideoResultIncompleteShop")
        .To<ShopScript>(c => c.RewardedVideoResultIncompleteShop());
    /// <summary>
    /// The table's results go to the same component as the show and hide messages below, so that
    /// button handles both its visibility and its outcome.
    /// </summary>
    public static readonly Message RewardedVideoResultCompleteTable = new Message("RewardedVideoResultCompleteTable")
        .To<BtnRewardedVideoScript>(c => c.RewardedVideoResultCompleteTable());
    public static readonly Message RewardedVideoResultIncompleteTable = new Message("RewardedVideoResultIncompleteTable")
        .To<BtnRewardedVideoScript>(c => c.RewardedVideoResultIncompleteTable());
    public static readonly Message RewardedVideoResultCompleteLuckyWheel = new Message("RewardedVideoResultCompleteLuckyWheel")
        .To<LuckyWheelController>(c => c.RewardedVideoResultCompleteLuckyWheel());
    public static readonly Message RewardedVideoResultIncompleteLuckyWheel = new Message("RewardedVideoResultIncompleteLuckyWheel")
        .To<LuckyWheelController>(c => c.RewardedVideoResultIncompleteLuckyWheel());
    /// <summary>
    /// Lucky ticket results go to the ticket menu, not to the lucky wheel's controller despite the
    /// similar names.
    /// </summary>
    public static readonly Message RewardedVideoResultCompleteLuckyTicket = new Message("RewardedVideoResultCompleteLuckyTicket")
        .To<TicketMenu>(c => c.RewardedVideoResultCompleteLuckyTicket());
    public static readonly Message RewardedVideoResultIncompleteLuckyTicket = new Message("RewardedVideoResultIncompleteLuckyTicket")
        .To<TicketMenu>(c => c.RewardedVideoResultIncompleteLuckyTicket());

    /// <summary>To the table video button: the table offers' video phase starts.</summary>
    public static readonly Message ShowRewardedVideoBtnTable = new Message("ShowRewardedVideoBtnTable")
        .To<BtnRewardedVideoScript>(c => c.ShowRewardedVideoBtnTable());

    /// <summary>To the table video button, with forced: the video phase ends, or a spin starts (forced).</summary>
    public static readonly Message<bool> HideRewardedVideoBtnTable = new Message<bool>("HideRewardedVideoBtnTable")
        .To<BtnRewardedVideoScript>((c, a) => c.HideRewardedVideoBtnTable(a));
}
