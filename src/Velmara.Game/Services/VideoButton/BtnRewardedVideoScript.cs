namespace Velmara.Game.Services.VideoButton;

/// <summary>
/// The table's free-chips video button: 300 chips for a watched video, at most once every 8 hours of the
/// network clock. It dims while no video is available or the clock has no time, shows a countdown bubble
/// during the cooldown and, when the video was rewarded, credits the chips and the cooldown in one record
/// change with one save, and only then lets the chip images fly to the balance read-out.
/// </summary>
public sealed class BtnRewardedVideoScript : GameComponent
{
    public long REWARDED_VIDEO_VALUE = 300;
    public float ALPHA_ACTIVE_BTN = 1f;
    public float ALPHA_INACTIVE_BTN = 0.5f;
    public float DURATION_OPEN_B = 0.5f;
    public float DURATION_CLOSE_B = 0.25f;
    public float DURATION_CLOSE_B_FORCED = 0.1f;

    /// <summary>The content's opacity during the cooldown.</summary>
    public const float CONTENT_ALPHA_COOLDOWN = 0.6f;
    public const float AvailabilityPollMs = 500f;
    public const float TimeTextRefreshMs = 250f;
    /// <summary>The button's scale on views of aspect 1.9 and wider.</summary>
    public const float WIDE_SCALE = 0.9f;

    public SceneObject? game;
    public SceneObject? btnRewardedVideo;
    public Text? btnRewardedVideoValue;
    public SceneObject? btnRewardedVideoContent;
    public SceneObject? btnRewardedVideoTime;
    public Text? btnRewardedVideoTimeValue;
    public SceneObject? overlay;
    public ParticleEmitter? particles;
    public ChipFlight? chipFromPurchase;
    public SceneObject? rewardedVideoIconChip;
    public SceneObject? balanceIconChip;
    public SceneObject? soundParticles, soundCloseBubble, soundBtnPop;
    public SceneObject[] soundChipOnChip = [];

    public bool rewardedVideoBtnActive = true;
    public float rewardedVideoDelayCounter;
    public float rewardedVideoTimeCounter;
    public bool afterStart = true;

    private bool bubbleShown;
    private float lastChipSound = float.NegativeInfinity;
    private MyAds? myAds;
    private MyAnalytics? myAnalytics;
    private GameController? table;

    private PlayerController.PlayerData Data => Session.Record.Data;

    private OpacityGroup? Button => btnRewardedVideo?.GetComponent<OpacityGroup>();
    private OpacityGroup? Content => btnRewardedVideoContent?.GetComponent<OpacityGroup>();
    private OpacityGroup? Bubble => btnRewardedVideoTime?.GetComponent<OpacityGroup>();

    protected override void Awake()
    {
        myAds = game?.GetComponent<MyAds>();
        myAnalytics = game?.GetComponent<MyAnalytics>();
        table = game?.GetComponent<GameController>();
    }

    protected override void Start()
    {
        if (btnRewardedVideo is not null)
        {
            btnRewardedVideo.Transform.LocalScale = Vector3.Zero;
            Button!.Alpha = 0f;
        }
        if (btnRewardedVideoTime is not null)
        {
            btnRewardedVideoTime.Transform.LocalScale = Vector3.Zero;
            Bubble!.Alpha = 0f;
            btnRewardedVideoTime.SetActive(false);
        }
        if (btnRewardedVideoValue is not null) btnRewardedVideoValue.Value = Format.GetFormattedMoney(REWARDED_VIDEO_VALUE);
        if (btnRewardedVideoTimeValue is not null) btnRewardedVideoTimeValue.Value = "";
        overlay?.SetActive(false);
    }

    // ---- the rules ----------------------------------------------------------------------------------

    /// <summary>The cooldown runs while less than 8 hours of network time have passed since the last paid video.</summary>
    public bool IsRewardedVideoCountdownActive() =>
        VideoButtonRules.CooldownActive(Session.Clock.Now, Data.tableRewardedVideoLastDate);

    /// <summary>
    /// No dialog is open: the table is idle, no screen covers it, none of the daily reward, the shop, the
    /// tutorials is shown, and the strategies are closed or a run is under way.
    /// </summary>
    public bool NoDialogOpen()
    {
        if (Session.Round.State != GameController.GameState.Idle || table is null) return false;
        if (Shown(table.dailyReward) || Shown(table.Frame.ScreenOf(FeatureScreen.Shop)) || Shown(table.piggyBankTutorial) || Shown(table.tutorial)) return false;
        if (Shown(table.Frame.ScreenOf(FeatureScreen.LuckyWheel)) || Shown(table.Frame.ScreenOf(FeatureScreen.Options)) || Shown(table.Frame.ScreenOf(FeatureScreen.Tickets)) || Shown(table.Frame.ScreenOf(FeatureScreen.Statistics))) return false;
        return !Shown(table.Frame.ScreenOf(FeatureScreen.Strategies)) || Data.strategyActive;
    }

    private static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    // ---- every frame ---------------------------------------------------------------------------------

    protected override void Update()
    {
        var button = Button;
        if (button is null) return;
        var frameMs = DeltaTime * 1000f;

        if (!Session.Clock.IsUsable)
        {
            if (button.Alpha == ALPHA_ACTIVE_BTN) button.Alpha = ALPHA_INACTIVE_BTN;
            return;
        }

        // No video to show: the button dims until the poll finds one again.
        if (button.Alpha == ALPHA_ACTIVE_BTN && myAds?.IsRewardedVideoAvailable() != true) button.Alpha = ALPHA_INACTIVE_BTN;

        if (button.Alpha == ALPHA_INACTIVE_BTN)
        {
            rewardedVideoDelayCounter -= frameMs;
            if (rewardedVideoDelayCounter <= 0f)
            {
                rewardedVideoDelayCounter = AvailabilityPollMs;
                if (myAds?.IsRewardedVideoAvailable() == true) button.Alpha = ALPHA_ACTIVE_BTN;
            }
        }

        if (NoDialogOpen() && !Data.strategyAutospinActive)
        {
            if (IsRewardedVideoCountdownActive())
            {
                rewardedVideoBtnActive = false;
                if (btnRewardedVideo!.Transform.LocalScale.X == 1f && !bubbleShown) ShowTime();
                if (Content is { Alpha: 1f } content) content.Alpha = CONTENT_ALPHA_COOLDOWN;
            }
            else
            {
                if (btnRewardedVideoTime is not null && btnRewardedVideoTime.Transform.LocalScale.X != 0f) HideTime(forced: false);
                if (Content is { } content && content.Alpha != 1f)
                {
                    content.Alpha = 1f;
                    rewardedVideoBtnActive = true;
                }
            }
            if (!rewardedVideoBtnActive && Content is { } c && c.Alpha != 1f && !bubbleShown) ShowTime();
        }

        if (bubbleShown)
        {
            rewardedVideoTimeCounter -= frameMs;
            if (rewardedVideoTimeCounter <= 0f)
            {
                rewardedVideoTimeCounter = TimeTextRefreshMs;
                if (btnRewardedVideoTimeValue is not null)
                    btnRewardedVideoTimeValue.Value = Format.GetFormattedTime(VideoButtonRules.CooldownEnd(Data.tableRewardedVideoLastDate), Session.Clock.Now);
            }
        }
    }

    // ---- the press and the video's result ------------------------------------------------------------

    public void ShowRewardedVideo()
    {
        if (!NoDialogOpen() || !rewardedVideoBtnActive || Button?.Alpha != ALPHA_ACTIVE_BTN || myAds?.IsRewardedVideoAvailable() != true) return;
        rewardedVideoBtnActive = false;
        overlay?.SetActive(true);
        particles?.Stop();
        myAnalytics?.TrackEvent("Rewarded_video_ad", "Table", 0);
        // A video that cannot start after all ends the wait at once.
        if (!myAds.ShowRewardedVideoTable()) RewardedVideoResultIncompleteTable();
    }

    public void RewardedVideoResultIncompleteTable()
    {
        rewardedVideoBtnActive = true;
        overlay?.SetActive(false);
    }

    /// <summary>
    /// The video was watched: the chips, the session result and the cooldown's start go into the record
    /// now, in one change with one save; the burst, the flight and the count only show them.
    /// </summary>
    public void RewardedVideoResultCompleteTable()
    {
        var now = Session.Clock.Now;
        Session.Record.Wallet.Credit(REWARDED_VIDEO_VALUE, d => d.tableRewardedVideoLastDate = now, countNow: false);
        rewardedVideoBtnActive = false;
        StartSequence(nameof(PayAnimation));
    }

    private IEnumerator PayAnimation()
    {
        if (particles is not null && btnRewardedVideo is not null) particles.Transform.Position = btnRewardedVideo.Transform.Position;
        yield return Wait.Seconds(0.1f);
        particles?.Play();
        PlaySound(soundParticles);
        yield return Wait.Seconds(0.9f);
        if (chipFromPurchase is not null && rewardedVideoIconChip is not null && balanceIconChip is not null)
            chipFromPurchase.Fly(rewardedVideoIconChip.Transform.Position, balanceIconChip.Transform.Position, REWARDED_VIDEO_VALUE, ChipArrived);
        else table?.CountCreditedChips();
        yield return Wait.Seconds(1f);
        rewardedVideoBtnActive = false;
        ShowTime();
        if (Content is { } content) content.Alpha = CONTENT_ALPHA_COOLDOWN;
        overlay?.SetActive(false);
        game?.Send(TableMessages.ActivateBtnRebet);
    }

    private void ChipArrived(int index)
    {
        table?.ChipArrivedAtBalance(index);
        // At most one chip sound per 0.05 s.
        if (soundChipOnChip.Length == 0 || Runtime.Time.Time - lastChipSound < Layout.LayoutScript.delayBetweenSounds) return;
        lastChipSound = (float)Runtime.Time.Time;
        PlaySound(soundChipOnChip[Runtime.Platform.Random.Range(0, soundChipOnChip.Length)]);
    }

    // ---- showing and hiding the button and its bubble ----------------------------------------------

    public void ShowRewardedVideoBtnTable()
    {
        StopSequence(nameof(HideAnimation));
        StartSequence(nameof(ShowAnimation));
    }

    public void HideRewardedVideoBtnTable(bool forced)
    {
        StopSequence(nameof(ShowAnimation));
        StartSequence(HideAnimation, forced);
    }

    private IEnumerator ShowAnimation()
    {
        if (Button is not { } button || button.Alpha == 1f) yield break;
        if (afterStart)
        {
            afterStart = false;
            yield return Wait.Seconds(1f);
        }
        if (NoDialogOpen())
        {
            var scale = Runtime.Camera.Aspect >= 1.9f ? WIDE_SCALE : 1f;
            btnRewardedVideo!.Transform.Scale(new Vector3(scale, scale, 1f), DURATION_OPEN_B).SetEase(Ease.OutBack);
            button.Fade(1f, DURATION_OPEN_B).SetEase(Ease.OutBack);
            PlaySound(soundBtnPop);
            if (IsRewardedVideoCountdownActive())
            {
                rewardedVideoBtnActive = false;
                StopSequence(nameof(HideTimeAnimation));
                ShowTime();
                if (Content is { } content) content.Alpha = CONTENT_ALPHA_COOLDOWN;
            }
        }
        yield return Wait.Seconds(DURATION_OPEN_B);
        if (!NoDialogOpen()) HideRewardedVideoBtnTable(forced: true);
    }

    private IEnumerator HideAnimation(bool forced)
    {
        var button = Button;
        if (button is not null && button.Alpha != 0f)
        {
            var seconds = forced ? DURATION_CLOSE_B_FORCED : DURATION_CLOSE_B;
            btnRewardedVideo!.Transform.Scale(Vector3.Zero, seconds).SetEase(Ease.Flash);
            button.Fade(0f, seconds).SetEase(Ease.OutFlash);
            if (NoDialogOpen()) PlaySound(soundCloseBubble);
        }
        HideTime(forced);
        yield break;
    }

    private void ShowTime()
    {
        if (btnRewardedVideoTime is null) return;
        StopSequence(nameof(HideTimeAnimation));
        if (bubbleShown) return;
        bubbleShown = true;
        rewardedVideoTimeCounter = 0f;
        StartSequence(nameof(ShowTimeAnimation));
    }

    private IEnumerator ShowTimeAnimation()
    {
        var bubble = btnRewardedVideoTime!;
        if (!bubble.ActiveSelf)
        {
            bubble.Transform.LocalScale = Vector3.Zero;
            Bubble!.Alpha = 0f;
            bubble.SetActive(true);
        }
        yield return Wait.Seconds(0.25f);
        bubble.Transform.Scale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
        Bubble!.Fade(1f, 0.5f);
    }

    private void HideTime(bool forced)
    {
        if (btnRewardedVideoTime is null) return;
        StopSequence(nameof(ShowTimeAnimation));
        StartSequence(HideTimeAnimation, forced);
    }

    private IEnumerator HideTimeAnimation(bool forced)
    {
        var bubble = btnRewardedVideoTime!;
        bubbleShown = false;
        if (!bubble.ActiveSelf) yield break;
        var seconds = forced ? DURATION_CLOSE_B_FORCED : DURATION_CLOSE_B;
        bubble.Transform.Scale(Vector3.Zero, seconds);
        Bubble!.Fade(0f, seconds);
        yield return Wait.Seconds(seconds);
        bubble.SetActive(false);
    }

    private void PlaySound(SceneObject? source)
    {
        if (!Data.sounds || source is not { ActiveInHierarchy: true }) return;
        source.GetComponent<AudioSource>()?.Play();
    }
}

/// <summary>The video button's cooldown on the network clock.</summary>
public static class VideoButtonRules
{
    public const long CooldownTicks = DelaysDefs.REWARDED_VIDEO_TABLE_DELAY_IN_HOURS * TrustedClock.TicksPerHour;

    /// <summary>Active while less than 8 hours have passed since the last paid video; never without a clock value.</summary>
    public static bool CooldownActive(long now, long lastPaid) => now > 0 && now - CooldownTicks < lastPaid;

    public static long CooldownEnd(long lastPaid) => lastPaid + CooldownTicks;
}
