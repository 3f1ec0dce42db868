namespace Velmara.Game.Services.Ads;

/// <summary>
/// One showing of a rewarded video, from the show request to its single outcome. A video watched to the
/// end pays once; one closed without a reward does not. A reward that the service reports up to
/// <see cref="LateRewardSeconds"/> after the close still pays, and so does a reward followed by a failed
/// show. A second show while one runs is refused. The outcome goes out exactly once per showing. A showing
/// that has not closed <see cref="ShowingTimeoutSeconds"/> after its show request (a service that never sends the
/// close) ends there, as watched only when the reward was reported, and the game's audio comes back.
/// </summary>
public sealed class VideoResultRouter
{
    /// <summary>How long after a close without a reward the router waits for a late reward.</summary>
    public const float LateRewardSeconds = 1f;

    /// <summary>
    /// How long a showing may stay open without a close: far beyond any video and its closing card, so only a
    /// service that lost the close reaches it.
    /// </summary>
    public const float ShowingTimeoutSeconds = 600f;

    private bool success;
    private bool closed;
    private float lateRewardWait;
    private float showingFor;

    /// <summary>The placement of the showing under way; empty when none runs.</summary>
    public string Placement { get; private set; } = "";

    public bool Showing { get; private set; }

    /// <summary>The showing under way has reported its reward.</summary>
    public bool Rewarded => Showing && success;

    /// <summary>Raised once per showing: its placement and whether the video was rewarded.</summary>
    public event Action<string, bool>? Outcome;

    /// <summary>Raised when a showing reaches its timeout, before its outcome: its placement.</summary>
    public event Action<string>? TimedOut;

    /// <summary>The game's audio pauses at the show request and resumes when the video has closed or failed.</summary>
    public event Action<bool>? AudioPaused;

    /// <summary>A show request; false while another showing runs.</summary>
    public bool Begin(string placement)
    {
        if (Showing) return false;
        Showing = true;
        Placement = placement;
        success = false;
        closed = false;
        lateRewardWait = 0f;
        showingFor = 0f;
        AudioPaused?.Invoke(true);
        return true;
    }

    /// <summary>The show request could not start a video after all: the showing ends without an outcome.</summary>
    public void Abandon()
    {
        if (!Showing) return;
        AudioPaused?.Invoke(false);
        End();
    }

    public void On(VideoEvent e)
    {
        if (!Showing) return;
        switch (e)
        {
            case VideoEvent.Rewarded:
                success = true;
                if (closed) Finish(rewarded: true);
                break;
            case VideoEvent.Closed:
                if (closed) return;
                closed = true;
                AudioPaused?.Invoke(false);
                if (success) Finish(rewarded: true);
                else lateRewardWait = LateRewardSeconds;
                break;
            case VideoEvent.ShowFailed:
                if (!closed) AudioPaused?.Invoke(false);
                Finish(rewarded: success);
                break;
        }
    }

    /// <summary>
    /// The frame: a close without a reward becomes the unrewarded outcome once the late-reward wait is over, and a
    /// showing never closed ends at its timeout.
    /// </summary>
    public void Tick(float seconds)
    {
        if (!Showing) return;
        if (!closed)
        {
            showingFor += seconds;
            if (showingFor < ShowingTimeoutSeconds) return;
            TimedOut?.Invoke(Placement);
            AudioPaused?.Invoke(false);
            Finish(rewarded: success);
            return;
        }
        if (success) return;
        lateRewardWait -= seconds;
        if (lateRewardWait <= 0f) Finish(rewarded: false);
    }

    private void Finish(bool rewarded)
    {
        var placement = Placement;
        End();
        Outcome?.Invoke(placement, rewarded);
    }

    private void End()
    {
        Showing = false;
        Placement = "";
        closed = false;
        lateRewardWait = 0f;
        showingFor = 0f;
    }
}
