namespace Velmara.Game.Services.Ads;

/// <summary>
/// The video service of this machine: a "video" is the game's own short countdown screen. It reports opened
/// and started at the show; when the countdown runs out, ended and rewarded (the reward is earned then, as at
/// a video's end, however long the player then waits); and closed when the player closes it. Skipped before
/// the end, it reports only closed. Whether videos are
/// available, and how long after a show the next one is, come from the settings, so that the dimmed
/// states of the video buttons can be seen. Events wait for the next poll of the frame loop.
/// </summary>
public sealed class LocalVideoService : IRewardedVideoService
{
    private readonly Queue<Action<IVideoEvents>> pending = new();
    private readonly Func<double> now;
    private readonly bool videos;
    private readonly double againAfter;
    private double availableFrom;
    private bool reportedAvailable;
    private bool showing;
    private bool earned;

    /// <summary>Opens the countdown screen; it answers through <see cref="Watched"/> or <see cref="Skipped"/>.</summary>
    public Action? OpenScreen { get; set; }

    public LocalVideoService(bool videosAvailable, float againAfterSeconds, Func<double> now)
    {
        videos = videosAvailable;
        againAfter = againAfterSeconds;
        this.now = now;
        reportedAvailable = videos;
    }

    public string? AppKey { get; private set; }
    public bool Paused { get; private set; }

    public void Initialize(string appKey) => AppKey = appKey;

    public bool IsAvailable => videos && !showing && now() >= availableFrom && OpenScreen is not null;

    public bool Show(string placementName)
    {
        if (!IsAvailable) return false;
        showing = true;
        earned = false;
        availableFrom = now() + againAfter;
        Queue(e => e.OnVideoEvent(VideoEvent.Opened));
        Queue(e => e.OnVideoEvent(VideoEvent.Started));
        OpenScreen!.Invoke();
        return true;
    }

    public void SetPaused(bool paused) => Paused = paused;

    /// <summary>The screen's countdown ran out: the video has ended and its reward is earned; the close comes later.</summary>
    public void Earned()
    {
        if (!showing || earned) return;
        earned = true;
        Queue(e => e.OnVideoEvent(VideoEvent.Ended));
        Queue(e => e.OnVideoEvent(VideoEvent.Rewarded));
        Queue(e => e.OnImpression(new VideoImpression("local", "rewarded_video", MyAds.SERVICE_PLACEMENT, "local", "countdown", "0", null)));
    }

    /// <summary>The screen's countdown ran out and the player closed it: the video was watched.</summary>
    public void Watched()
    {
        if (!showing) return;
        Earned();
        showing = false;
        Queue(e => e.OnVideoEvent(VideoEvent.Closed));
    }

    /// <summary>The player skipped the video before its end.</summary>
    public void Skipped()
    {
        if (!showing) return;
        showing = false;
        Queue(e => e.OnVideoEvent(VideoEvent.Closed));
    }

    public void Poll(IVideoEvents receiver)
    {
        var available = IsAvailable;
        if (available != reportedAvailable)
        {
            reportedAvailable = available;
            QueueAvailability(available);
        }
        while (pending.TryDequeue(out var raise)) raise(receiver);
    }

    // Its own method: a lambda over a local of the poll would allocate its closure on every poll, change or not.
    private void QueueAvailability(bool available) => Queue(e => e.OnAvailabilityChanged(available));

    private void Queue(Action<IVideoEvents> raise) => pending.Enqueue(raise);
}
