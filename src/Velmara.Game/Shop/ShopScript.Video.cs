namespace Velmara.Game.Shop;

/// <summary>
/// The video chips: three steps of rising value, then a rest of 8 hours with a countdown. The item also
/// carries the shop's no-internet notice, the shop's offline signal. A watched video's chips and the
/// ladder's next step reach the record in one change; the flight shows them.
/// </summary>
public sealed partial class ShopScript
{
    /// <summary>Developer switch: no rest after the third step.</summary>
    public bool CANCEL_COOLDOWN_FOR_SHOP_ADS;

    public int[] pricesRewardedVideo = [.. ShopDefs.REWARDED_VIDEO_CHIPS];

    /// <summary>The chips of each step, as "+1,000".</summary>
    public Text?[] rewardedVideoItemValue = new Text?[ShopDefs.TOTAL_REWARDED_VIDEO_CHIPS];

    /// <summary>Markers 1-3 for the step that comes next, 4 for the rest.</summary>
    public SceneObject?[] rewardedVideoActiveItem = new SceneObject?[4];

    /// <summary>Where each step's particles play and its chips start.</summary>
    public SceneObject?[] rewardedVideoItem = new SceneObject?[ShopDefs.TOTAL_REWARDED_VIDEO_CHIPS];
    public SceneObject?[] rewardedVideoIconChip = new SceneObject?[ShopDefs.TOTAL_REWARDED_VIDEO_CHIPS];

    /// <summary>The item's three texts, one shown at a time: the offer, the countdown, the no-internet notice.</summary>
    public OpacityGroup? rewardedVideoInfoText;
    public OpacityGroup? rewardedVideoTime;
    public OpacityGroup? rewardedVideoNoInternetConnection;
    public Text? rewardedVideoTimeValue;

    public bool rewardedVideoBtnsSet;
    private float rewardedVideoDelayCounter;

    /// <summary>A shop video was shown and its one result is awaited.</summary>
    private bool waitingForShopVideo;

    private bool CancelCooldown => Data.firebase_cancel_cooldown_for_shop_ads || CANCEL_COOLDOWN_FOR_SHOP_ADS;

    private bool IsRestRunning() => VideoLadder.IsRestRunning(Session.Clock.Now, Data.rewardedVideoLastTime, CancelCooldown);

    private static bool IsShown(OpacityGroup? g) => g is not null && IsShown(g.Obj);

    private bool IsNoInternetShown() => IsShown(rewardedVideoNoInternetConnection);

    private void InitRewardedVideoTexts()
    {
        foreach (var g in new[] { rewardedVideoInfoText, rewardedVideoTime, rewardedVideoNoInternetConnection })
        {
            if (g is null) continue;
            g.Alpha = 0f;
            g.Obj.SetActive(false);
        }
    }

    /// <summary>The ladder's chips from the tunable copy once in force, else the built-in ones.</summary>
    public void InitRewardedVideoPrices()
    {
        pricesRewardedVideo = VideoLadder.Prices(Data);
        for (var i = 0; i < rewardedVideoItemValue.Length && i < pricesRewardedVideo.Length; i++)
            if (rewardedVideoItemValue[i] is { } t) t.Value = "+" + Format.GetFormattedMoney(pricesRewardedVideo[i]);
    }

    /// <summary>Chooses the item's text and marker.</summary>
    public void InitRewardedVideo()
    {
        if (Session.Round.Online)
        {
            if (Session.Clock.TimeSet)
            {
                if (IsRestRunning()) ActivateRewardedVideoTime();
                else
                {
                    EndRestIfOver();
                    ShowRewardedVideoInfoText();
                }
            }
            else if (IsNoInternetShown()) SwitchText(null);
        }
        else if (!IsNoInternetShown()) ShowRewardedVideoNoInternetConnection();
        SetRewardedVideoActiveItem();
    }

    private void EndRestIfOver()
    {
        if (Data.rewardedVideoBtnCounter != VideoLadder.Resting) return;
        Data.rewardedVideoBtnCounter = 0;
        Session.Record.Save();
        SetRewardedVideoActiveItem();
    }

    public void ShowRewardedVideoInfoText() => SwitchText(rewardedVideoInfoText);
    public void ShowRewardedVideoTime() => SwitchText(rewardedVideoTime);
    public void ShowRewardedVideoNoInternetConnection()
    {
        SwitchText(rewardedVideoNoInternetConnection);
        rewardedVideoBtn?.SetEnabled(false);
    }

    public void ActivateRewardedVideoTime()
    {
        ShowRewardedVideoTime();
        SetRewardedVideoTime();
    }

    // Switched every second while the video item waits: the three texts one by one, with no list built for them.
    private void SwitchText(OpacityGroup? wanted)
    {
        ShowIf(rewardedVideoInfoText, wanted);
        ShowIf(rewardedVideoTime, wanted);
        ShowIf(rewardedVideoNoInternetConnection, wanted);
    }

    private static void ShowIf(OpacityGroup? g, OpacityGroup? wanted)
    {
        if (g is null) return;
        var on = g == wanted;
        g.Alpha = on ? 1f : 0f;
        g.Obj.SetActive(on);
    }

    private void SetRewardedVideoTime()
    {
        if (rewardedVideoTimeValue is null) return;
        rewardedVideoTimeValue.Value = Session.Clock.TimeSet ? VideoLadder.CountdownText(Session.Clock.Now, Data.rewardedVideoLastTime) : "";
    }

    private void SetRewardedVideoActiveItem()
    {
        var c = Data.rewardedVideoBtnCounter;
        var marker = VideoLadder.IsPayableStep(c) ? c : 3;
        for (var i = 0; i < rewardedVideoActiveItem.Length; i++)
            if (rewardedVideoActiveItem[i] is { } m) m.SetActive(i == marker);
    }

    public bool IsRewardedVideoCountdownActive() => IsRestRunning();

    /// <summary>Every frame: the countdown, the end of the rest and the button's readiness (a video must be available).</summary>
    private void UpdateRewardedVideo()
    {
        if (IsNoInternetShown() || !Session.Round.Online || !Session.Clock.TimeSet || Session.Clock.Now <= NetworkTools.MIN_TIME_TICKS) return;
        rewardedVideoDelayCounter -= DeltaTime;
        if (IsShown(rewardedVideoTime))
        {
            if (rewardedVideoDelayCounter > 0f) return;
            rewardedVideoDelayCounter = 0.5f;
            if (IsRestRunning()) SetRewardedVideoTime();
            else
            {
                EndRestIfOver();
                ShowRewardedVideoInfoText();
            }
            return;
        }
        if (IsShown(rewardedVideoInfoText))
        {
            if (bWaitingForResult || rewardedVideoBtn is null || rewardedVideoBtn.Enabled) return;
            if (!VideoLadder.IsPayableStep(Data.rewardedVideoBtnCounter) || rewardedVideoDelayCounter > 0f) return;
            rewardedVideoDelayCounter = 1f;
            if (myAds?.IsRewardedVideoAvailable() == true) rewardedVideoBtn.SetEnabled(true);
            return;
        }
        if (!rewardedVideoBtnsSet)
        {
            rewardedVideoBtnsSet = true;
            InitRewardedVideo();
        }
    }

    /// <summary>
    /// The video item's Get button. A video that cannot start leaves the shop as it was (usable, no
    /// overlay); one that starts puts the shop in waiting until its single result comes back.
    /// </summary>
    public void PressedBtnRewardedVideo()
    {
        if (!PressGate() || !VideoLadder.IsPayableStep(Data.rewardedVideoBtnCounter) || myAds?.IsRewardedVideoAvailable() != true) return;
        if (rewardedVideoBtn is not { Enabled: true }) return;
        PlaySoundClick();
        if (!myAds.ShowRewardedVideoShop())
        {
            rewardedVideoBtn.SetEnabled(false);
            rewardedVideoDelayCounter = 1f;
            return;
        }
        waitingForShopVideo = true;
        SetWaiting(true);
        myAnalytics?.TrackEvent("Rewarded_video_ad", "Shop", Data.rewardedVideoBtnCounter + 1);
    }

    /// <summary>
    /// The video was watched: the step's chips, the session result and the ladder's next step (with the
    /// rest's start after the third) change together, with one save. A result that no shop video awaits,
    /// or one for a step outside the ladder, gives nothing.
    /// </summary>
    public void RewardedVideoResultCompleteShop()
    {
        var k = Data.rewardedVideoBtnCounter;
        if (!waitingForShopVideo || !VideoLadder.IsPayableStep(k) || k >= pricesRewardedVideo.Length)
        {
            Log.l("> ERROR> shop: a video result came with no video awaited at a step of the ladder (step " + k + "); nothing is paid");
            if (waitingForShopVideo) EndVideoWaiting();
            return;
        }
        waitingForShopVideo = false;
        var (next, restStarts) = VideoLadder.After(k, CancelCooldown);
        var now = Session.Clock.Now;
        void Ladder(PlayerController.PlayerData d)
        {
            d.rewardedVideoBtnCounter = next;
            if (restStarts) d.rewardedVideoLastTime = now;
        }
        Session.Record.Wallet.Credit(pricesRewardedVideo[k], Ladder, countNow: false);
        StartSequence(RewardedVideoResultCompleteAnimation, k);
    }

    private IEnumerator RewardedVideoResultCompleteAnimation(int k)
    {
        PlayParticlesAt(rewardedVideoItem[k]);
        yield return Wait1;
        MoveChips(rewardedVideoIconChip[k], 0.3f, pricesRewardedVideo[k]);
        yield return Wait.Seconds(0.8f);
        rewardedVideoBtn?.SetEnabled(false);
        if (Data.rewardedVideoBtnCounter == VideoLadder.Resting) ActivateRewardedVideoTime();
        SetRewardedVideoActiveItem();
        yield return Wait.EndOfFrame;
        table?.CountCreditedChips();
        SetWaiting(false);
        rewardedVideoDelayCounter = 1f;
    }

    /// <summary>The video closed without its reward: the waiting ends and the same step can be tried again.</summary>
    public void RewardedVideoResultIncompleteShop() => EndVideoWaiting();

    private void EndVideoWaiting()
    {
        waitingForShopVideo = false;
        SetWaiting(false);
        rewardedVideoBtn?.SetEnabled(false);
        rewardedVideoDelayCounter = 1f;
    }
}
