namespace Velmara.Game.Services.Ads;

/// <summary>
/// The game's one bridge to rewarded videos: it starts the video service, answers whether a video can be
/// shown, shows one for a placement and sends the showing's single result back to the feature that asked,
/// as the Complete or the Incomplete message of the placement. The game's audio is paused from the show
/// request until the video has closed. Every placement shows as the one service placement
/// "DefaultRewardedVideo"; the record's <c>adPlacement</c> tells them apart.
/// </summary>
public sealed class MyAds : GameComponent, IVideoEvents
{
    public const string PLACEMENT_SHOP = "shop";
    public const string PLACEMENT_TABLE = "table";
    public const string PLACEMENT_LUCKY_WHEEL = "lucky_wheel";
    public const string PLACEMENT_LUCKY_TICKET = "lucky_ticket";
    public const string SERVICE_PLACEMENT = "DefaultRewardedVideo";

    /// <summary>The video service's application key (eight hexadecimal characters), handed over once at start.</summary>
    public const string APP_KEY = "5e1a9c07";

    /// <summary>The name the revenue report gives as its source.</summary>
    public const string SERVICE_NAME = "velmara-local-videos";

    public SceneObject? wheels;
    public SceneObject? tickets;
    public SceneObject? btnRewardedVideo;

    public bool rewardedVideoAvailability;
    public bool rewardedVideoFlag;

    public IRewardedVideoService? service;
    public IAttribution attribution = new LocalAttribution();

    public VideoResultRouter Router { get; } = new();

    protected override void Awake()
    {
        Router.Outcome += SendResult;
        Router.AudioPaused += paused => Runtime.Audio.Paused = paused;
        Router.TimedOut += placement => Platform.Log.Warn(
            $"video: the video for '{placement}' has not closed {(int)VideoResultRouter.ShowingTimeoutSeconds} s after it was shown; it ends {(Router.Rewarded ? "as watched (its reward was reported)" : "as not watched")}");
    }

    protected override void Start() => StartAdService();

    private void StartAdService() => service?.Initialize(APP_KEY);

    protected override void Update()
    {
        service?.Poll(this);
        Router.Tick(DeltaTime);
    }

    protected override void OnApplicationPause(bool paused) => service?.SetPaused(paused);

    /// <summary>The first call asks the service; later calls answer what the service's availability events said.</summary>
    public bool IsRewardedVideoAvailable()
    {
        if (!rewardedVideoFlag)
        {
            rewardedVideoFlag = true;
            rewardedVideoAvailability = service?.IsAvailable ?? false;
        }
        return rewardedVideoAvailability;
    }

    public bool ShowRewardedVideoShop() => Show(PLACEMENT_SHOP);
    public bool ShowRewardedVideoTable() => Show(PLACEMENT_TABLE);
    public bool ShowRewardedVideoLuckyWheel() => Show(PLACEMENT_LUCKY_WHEEL);
    public bool ShowRewardedVideoLuckyTicket() => Show(PLACEMENT_LUCKY_TICKET);

    /// <summary>
    /// Shows a video for a placement. False, with nothing changed and no result to follow, when no video
    /// can be shown or another one is on screen; the caller then ends its waiting at once.
    /// </summary>
    private bool Show(string placement)
    {
        if (service is null || !service.IsAvailable || Router.Showing) return false;
        Session.Record.Data.adPlacement = placement;
        Router.Begin(placement);
        if (service.Show(SERVICE_PLACEMENT)) return true;
        Router.Abandon();
        return false;
    }

    // ---- the service's events, delivered in the frame loop ------------------------------------------

    public void OnAvailabilityChanged(bool available) => rewardedVideoAvailability = available;

    public void OnVideoEvent(VideoEvent e)
    {
        Router.On(e);
        if (e == VideoEvent.ShowFailed) Session.Record.Data.adPlacement = "";
    }

    public void OnImpression(VideoImpression? impression)
    {
        // The log line names what was shown, not who was shown it: no identifiers.
        Log.l(impression is null ? "video impression: none" : $"video impression: placement {impression.Placement}, network {impression.AdNetwork}, revenue {impression.Revenue?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}");
        if (impression?.Revenue is not { } revenue) return;
        attribution.ReportAdRevenue(new AdRevenueReport(SERVICE_NAME, "USD", revenue, impression.InstanceId, impression.InstanceName,
            impression.AuctionId, impression.AdNetwork, impression.Placement, impression.AdUnit));
    }

    private void SendResult(string placement, bool rewarded)
    {
        var (target, message) = placement switch
        {
            PLACEMENT_SHOP => ((SceneObject?)Obj, rewarded ? AdsMessages.RewardedVideoResultCompleteShop : AdsMessages.RewardedVideoResultIncompleteShop),
            PLACEMENT_TABLE => (btnRewardedVideo, rewarded ? AdsMessages.RewardedVideoResultCompleteTable : AdsMessages.RewardedVideoResultIncompleteTable),
            PLACEMENT_LUCKY_WHEEL => (wheels, rewarded ? AdsMessages.RewardedVideoResultCompleteLuckyWheel : AdsMessages.RewardedVideoResultIncompleteLuckyWheel),
            PLACEMENT_LUCKY_TICKET => (tickets, rewarded ? AdsMessages.RewardedVideoResultCompleteLuckyTicket : AdsMessages.RewardedVideoResultIncompleteLuckyTicket),
            _ => ((SceneObject?)null, (Message?)null),
        };
        if (message is null)
        {
            Log.l("> ERROR> placement: " + placement);
            return;
        }
        target?.Send(message);
    }
}
