/*
 * Drives the table's ad bridge through whole showings, from the show request to the message the
 * game receives. Each test gets a fresh rig whose bridge talks to a scripted service, sets the
 * service's answers or queues its events, then steps the host so that the bridge polls them.
 * Nothing queued takes effect before that step, so assertions on an event's result must follow it.
 * Results are read from the bridge's router, the audio pause state, the harness's message counts
 * and the log.
 */
namespace Velmara.Game.Tests.Services.Ads;

/// <summary>The table's ad bridge with a scripted video service in place of the machine's own.</summary>
public sealed class MyAdsTests
{
    private sealed class ScriptedService : IRewardedVideoService
    {
        public bool Available = true;
        public bool StartsVideo = true;
        public int AvailabilityAsked;
        public readonly List<bool> Pauses = new();
        /// <summary>
        /// Each entry is a call to make on the receiver; one poll drains the queue in the order of
        /// enqueueing.
        /// </summary>
        public readonly Queue<Action<IVideoEvents>> Events = new();

        public void Initialize(string appKey) { }
        /// <summary>
        /// Reading this has a side effect: the count lets a test tell a remembered answer from a
        /// fresh query.
        /// </summary>
        public bool IsAvailable { get { AvailabilityAsked++; return Available; } }
        public bool Show(string placementName) => StartsVideo;
        public void SetPaused(bool paused) => Pauses.Add(paused);
        public void Poll(IVideoEvents receiver) { while (Events.TryDequeue(out var e)) e(receiver); }
    }

    /// <summary>
    /// The caller owns the returned rig and must dispose it. The service is swapped in before any
    /// query or show, so its counters start at zero.
    /// </summary>
    private static (RoundRig, MyAds, ScriptedService) Rig()
    {
        var r = new RoundRig();
        var ads = r.Table.GetComponent<MyAds>()!;
        var service = new ScriptedService();
        ads.service = service;
        ads.rewardedVideoFlag = false;
        return (r, ads, service);
    }

    [Fact]
    public void AvailabilityIsAskedOnceThenFollowsTheServicesEvents()
    {
        var (r, ads, service) = Rig();
        using var _ = r;
        Assert.True(ads.IsRewardedVideoAvailable());
        // Changed without an event, so the next call must still return true and leave the count at
        // 1.
        service.Available = false;
        Assert.True(ads.IsRewardedVideoAvailable());
        Assert.Equal(1, service.AvailabilityAsked);
        service.Events.Enqueue(e => e.OnAvailabilityChanged(false));
        r.Host.Step();
        Assert.False(ads.IsRewardedVideoAvailable());
    }

    [Fact]
    public void AShowThatCannotStartSaysSoAndLeavesNothingWaiting()
    {
        var (r, ads, service) = Rig();
        using var _ = r;
        service.StartsVideo = false;
        Assert.False(ads.ShowRewardedVideoLuckyWheel());
        Assert.False(ads.Router.Showing);
        Assert.False(r.Host.Runtime.Audio.Paused);

        service.StartsVideo = true;
        // A video that could start is still refused while none is available.
        service.Available = false;
        Assert.False(ads.ShowRewardedVideoShop());
        service.Available = true;
        Assert.True(ads.ShowRewardedVideoShop());
        Assert.False(ads.ShowRewardedVideoTable()); // one at a time
    }

    [Fact]
    public void TheShopsResultGoesToTheMainTableAndAFailedShowEmptiesThePlacement()
    {
        var (r, ads, service) = Rig();
        using var _ = r;
        Assert.True(ads.ShowRewardedVideoShop());
        service.Events.Enqueue(e => e.OnVideoEvent(VideoEvent.ShowFailed));
        r.Host.Step();
        Assert.Equal(1, r.Harness.Count("RewardedVideoResultIncompleteShop"));
        Assert.Equal("", r.Data.adPlacement);
    }

    [Fact]
    public void AVideoThatNeverClosesEndsAsNotWatchedAtItsTimeoutWithALogLine()
    {
        var (r, ads, service) = Rig();
        using var _ = r;
        Assert.True(ads.ShowRewardedVideoTable());
        service.Events.Enqueue(e => e.OnVideoEvent(VideoEvent.Opened));
        // Half-second frames cut the number of steps. The first run stops one second short of the
        // timeout, the second ends one second past it.
        r.Host.FrameTime = 0.5f;
        r.Host.RunFor(VideoResultRouter.ShowingTimeoutSeconds - 1);
        Assert.True(ads.Router.Showing);
        Assert.True(r.Host.Runtime.Audio.Paused);

        r.Host.RunFor(2);

        Assert.False(ads.Router.Showing);
        Assert.False(r.Host.Runtime.Audio.Paused);
        Assert.Equal((0, 1), (r.Harness.Count("RewardedVideoResultCompleteTable"), r.Harness.Count("RewardedVideoResultIncompleteTable")));
        Assert.Contains(r.Host.Log.Lines, l => l.StartsWith("WARN video:", StringComparison.Ordinal) && l.Contains("as not watched", StringComparison.Ordinal));
        // The next video can be shown.
        Assert.True(ads.ShowRewardedVideoTable());
    }

    [Fact]
    public void OnlyAnImpressionWithARevenueIsReportedAndThePauseStateIsForwarded()
    {
        var (r, ads, service) = Rig();
        using var _ = r;
        var attribution = new LocalAttribution();
        ads.attribution = attribution;
        // Of the three impressions, one has a null revenue, one is null itself and one carries
        // 0.02, so one report is expected.
        service.Events.Enqueue(e => e.OnImpression(new VideoImpression("a", "rewarded_video", "p", "n", "i", "1", null)));
        service.Events.Enqueue(e => e.OnImpression(null));
        service.Events.Enqueue(e => e.OnImpression(new VideoImpression("a", "rewarded_video", "p", "n", "i", "1", 0.02)));
        r.Host.Step();
        Assert.Equal(1, attribution.Reports);

        r.Host.Runtime.Pause(true);
        r.Host.Runtime.Pause(false);
        Assert.Equal([true, false], service.Pauses);
    }
}
