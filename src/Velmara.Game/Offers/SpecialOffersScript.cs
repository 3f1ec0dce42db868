using System.Collections;
using Velmara.Engine.Scenes;
using Velmara.Engine.Sequences;
using Velmara.Engine.Ui;

namespace Velmara.Game.Offers;

/// <summary>
/// The table offers on the main table object. This table has no offers and no cross-promotion button yet,
/// so of the offers' phases only the free-chips video is played, and always: the video button comes onto
/// the table once it is ready, leaves it forced when a spin starts and comes back when the table is idle.
/// </summary>
public sealed class SpecialOffersScript : Component
{
    /// <summary>The object of the table's video button (the receiver of its show and hide messages).</summary>
    public SceneObject? rewardedVideoBtn;

    /// <summary>The strategy end bubble and the strategy hold flag: the offers wait while either shows.</summary>
    public SceneObject? strategiesBubbleInfo;
    public SceneObject? strategiesTempFlag;

    private static readonly WaitSeconds ReadyPoll = Wait.Seconds(0.25f);

    internal bool HeldByStrategies =>
        strategiesBubbleInfo is { ActiveInHierarchy: true } || strategiesTempFlag is { ActiveInHierarchy: true };

    protected override void Start()
    {
        if (rewardedVideoBtn is not null) StartSequence(nameof(ShowVideoWhenReady));
    }

    private IEnumerator ShowVideoWhenReady()
    {
        var game = Obj.GetComponent<Shell.GameController>();
        while (game is not null && !game.IsBtnReady()) yield return ReadyPoll;
        rewardedVideoBtn!.Send(Msg.ShowRewardedVideoBtnTable);
    }

    /// <summary>Checks the table's cross-promotion button 2 s later; there is no such button on this table.</summary>
    public void CheckCrosspromo()
    {
    }

    /// <summary>A spin starts: the video button leaves the table at once.</summary>
    public void HideCompleteOffer()
    {
        if (rewardedVideoBtn is null) return;
        rewardedVideoBtn.Send(Msg.HideRewardedVideoBtnTable, true);
    }

    /// <summary>The table is idle again: the video button comes back, once the strategies' end bubble and hold flag have gone.</summary>
    public void ShowCompleteOffer()
    {
        if (rewardedVideoBtn is null) return;
        StopSequence(nameof(ShowVideoAfterStrategies));
        StartSequence(nameof(ShowVideoAfterStrategies));
    }

    private IEnumerator ShowVideoAfterStrategies()
    {
        while (HeldByStrategies) yield return ReadyPoll;
        rewardedVideoBtn!.Send(Msg.ShowRewardedVideoBtnTable);
    }
}
