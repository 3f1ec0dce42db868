namespace Velmara.Game.Tests.Services.Ads;

/// <summary>The outcome of one showing for every order of the service's events.</summary>
public sealed class VideoResultRouterTests
{
    /// <summary>
    /// Events as letters: R rewarded, C closed, F show failed, and "+0.5"/"+2" a wait of that many seconds.
    /// The outcome: "complete", "incomplete" or "none"; the audio is resumed in every case that had an event.
    /// </summary>
    [Theory]
    [InlineData("R C", "complete")]
    [InlineData("C", "none")] // the router waits for a late reward
    [InlineData("C +2", "incomplete")]
    [InlineData("C +0.5 R", "complete")] // a reward shortly after the close still pays
    [InlineData("C +1.5 R", "incomplete")] // too late: the unrewarded close has been sent
    [InlineData("F", "incomplete")]
    [InlineData("R F", "complete")] // a failure after the reward pays
    [InlineData("R C R C F", "complete")] // only one outcome
    [InlineData("C C +2", "incomplete")]
    // A close that never comes: the showing ends at its timeout, paid only when the reward was reported.
    [InlineData("+600", "incomplete")]
    [InlineData("+300 +299 C +2", "incomplete")] // closed just before the timeout: the usual way
    [InlineData("R +600", "complete")]
    [InlineData("+600 R C +2", "incomplete")] // what comes after the timeout changes nothing
    public void EveryShowingEndsInAtMostOneOutcome(string events, string outcome)
    {
        var router = new VideoResultRouter();
        var outcomes = new List<(string, bool)>();
        var audio = new List<bool>();
        router.Outcome += (p, r) => outcomes.Add((p, r));
        router.AudioPaused += audio.Add;
        Assert.True(router.Begin("table"));

        foreach (var e in events.Split(' '))
        {
            if (e.StartsWith('+')) router.Tick(float.Parse(e[1..], System.Globalization.CultureInfo.InvariantCulture));
            else router.On(e switch { "R" => VideoEvent.Rewarded, "C" => VideoEvent.Closed, _ => VideoEvent.ShowFailed });
        }

        var expected = outcome switch
        {
            "complete" => new[] { ("table", true) },
            "incomplete" => new[] { ("table", false) },
            _ => Array.Empty<(string, bool)>(),
        };
        Assert.Equal(expected, outcomes);
        Assert.Equal([true, false], audio);
    }

    [Fact]
    public void ASecondShowWhileOneRunsIsRefusedAndTheNextShowingStartsClean()
    {
        var router = new VideoResultRouter();
        var outcomes = new List<(string, bool)>();
        router.Outcome += (p, r) => outcomes.Add((p, r));
        Assert.True(router.Begin("table"));
        Assert.False(router.Begin("shop"));
        Assert.Equal("table", router.Placement);
        router.On(VideoEvent.Rewarded);
        router.On(VideoEvent.Closed);

        // The reward of the last showing does not carry over.
        Assert.True(router.Begin("shop"));
        router.On(VideoEvent.Closed);
        router.Tick(2f);
        Assert.Equal([("table", true), ("shop", false)], outcomes);
    }

    [Fact]
    public void AnAbandonedShowResumesTheAudioAndSendsNothing()
    {
        var router = new VideoResultRouter();
        var outcomes = 0;
        var audio = new List<bool>();
        router.Outcome += (_, _) => outcomes++;
        router.AudioPaused += audio.Add;
        router.Begin("lucky_wheel");
        router.Abandon();
        router.On(VideoEvent.Closed);
        router.Tick(2f);
        Assert.Equal(0, outcomes);
        Assert.Equal([true, false], audio);
        Assert.False(router.Showing);
    }
}
