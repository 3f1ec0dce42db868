using Velmara.Engine.Messaging;

namespace Velmara.Game;

/// <summary>The rewarded videos' results, one pair per placement, and the table video button's messages.</summary>
public static partial class Msg
{
    public static readonly Message RewardedVideoResultCompleteShop = new("RewardedVideoResultCompleteShop");
    public static readonly Message RewardedVideoResultIncompleteShop = new("RewardedVideoResultIncompleteShop");
    public static readonly Message RewardedVideoResultCompleteTable = new("RewardedVideoResultCompleteTable");
    public static readonly Message RewardedVideoResultIncompleteTable = new("RewardedVideoResultIncompleteTable");
    public static readonly Message RewardedVideoResultCompleteLuckyWheel = new("RewardedVideoResultCompleteLuckyWheel");
    public static readonly Message RewardedVideoResultIncompleteLuckyWheel = new("RewardedVideoResultIncompleteLuckyWheel");
    public static readonly Message RewardedVideoResultCompleteLuckyTicket = new("RewardedVideoResultCompleteLuckyTicket");
    public static readonly Message RewardedVideoResultIncompleteLuckyTicket = new("RewardedVideoResultIncompleteLuckyTicket");

    /// <summary>To the table video button: the table offers' video phase starts.</summary>
    public static readonly Message ShowRewardedVideoBtnTable = new("ShowRewardedVideoBtnTable");

    /// <summary>To the table video button, with forced: the video phase ends, or a spin starts (forced).</summary>
    public static readonly Message<bool> HideRewardedVideoBtnTable = new("HideRewardedVideoBtnTable");
}
