namespace Velmara.Game.Services.Ads;

/// <summary>What a shown video reports, in the order the service raises it.</summary>
public enum VideoEvent
{
    Opened,
    Started,
    Ended,
    Rewarded,
    Closed,
    ShowFailed,
}

/// <summary>An impression of a shown video, as the service reports it for the revenue report.</summary>
public sealed record VideoImpression(string AuctionId, string AdUnit, string Placement, string AdNetwork, string InstanceName, string InstanceId, double? Revenue);

/// <summary>
/// The rewarded-video service as the game needs it: availability, showing by placement name, the app's
/// pause state, and its events, which it hands over only from <see cref="Poll"/> (the frame loop), never
/// inside <see cref="Show"/>.
/// </summary>
public interface IRewardedVideoService
{
    void Initialize(string appKey);

    bool IsAvailable { get; }

    /// <summary>Starts a video; false when none can be shown (then no event follows).</summary>
    bool Show(string placementName);

    void SetPaused(bool paused);

    /// <summary>Hands over the events raised since the last poll: availability changes, the shown video's events, impressions.</summary>
    void Poll(IVideoEvents receiver);
}

public interface IVideoEvents
{
    void OnAvailabilityChanged(bool available);
    void OnVideoEvent(VideoEvent e);
    void OnImpression(VideoImpression? impression);
}

/// <summary>The ad-revenue report's receiver. On this machine nothing leaves it: the report is dropped.</summary>
public interface IAttribution
{
    void ReportAdRevenue(AdRevenueReport report);
}

public sealed record AdRevenueReport(string Source, string Currency, double Revenue, string AdUnitId, string AdUnitName, string ImpressionId, string NetworkName, string PlacementName, string AdType);

public sealed class LocalAttribution : IAttribution
{
    public int Reports { get; private set; }

    public void ReportAdRevenue(AdRevenueReport report) => Reports++;
}
