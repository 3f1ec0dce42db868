namespace Velmara.Game.Tests.Services.VideoButton;

/// <summary>The table's free-chips video button on the real table, with the machine's countdown "video".</summary>
public sealed class VideoButtonTests
{
    private const long Hour = TrustedClock.TicksPerHour;

    private static BtnRewardedVideoScript Button(RoundRig r) => r.Host.Find("rewardedVideoTable").GetComponent<BtnRewardedVideoScript>()!;

    private static VideoScreenScript Screen(RoundRig r) => r.Host.Find("videoScreen").GetComponent<VideoScreenScript>()!;

    private static float Alpha(RoundRig r) => Button(r).btnRewardedVideo!.GetComponent<OpacityGroup>()!.Alpha;

    private static float ContentAlpha(RoundRig r) => Button(r).btnRewardedVideoContent!.GetComponent<OpacityGroup>()!.Alpha;

    /// <summary>
    /// A record in the table offers' video phase: five offers ran out untaken, so the table shows the video
    /// button in their place.
    /// </summary>
    private static void VideoPhase(PlayerController.PlayerData d)
    {
        d.tableOffersActive = true;
        d.tableWelcomeOffer = false;
        d.tableSpecialOfferId = 1;
        d.tableSpecialOfferGroupId = 2;
        d.tableSpecialOffersBeforeRVB = 5;
        d.tableSpecialOfferRewardedVideoActive = true;
    }

    /// <summary>Steps until the button is on the table and usable.</summary>
    private static void UntilOffered(RoundRig r) =>
        Assert.True(r.Host.RunUntil(() => Alpha(r) == 1f && Button(r).rewardedVideoBtnActive && r.Harness.Session.Clock.IsUsable, 10));

    /// <summary>Presses the button and watches the video to its end.</summary>
    private static void Watch(RoundRig r)
    {
        Button(r).ShowRewardedVideo();
        Assert.True(Screen(r).Showing);
        r.Host.RunFor(VideoScreenScript.VideoSeconds + 0.1);
        Screen(r).PressedBtnClose();
    }

    [Fact]
    public void AWatchedVideoCreditsTheChipsAndTheCooldownAtOnceAndOnlyAnimatesAfter()
    {
        using var r = new RoundRig(VideoPhase);
        UntilOffered(r);
        var balance = r.Data.balance;
        var session = r.Data.resultSession;
        Assert.Equal(0, r.Data.tableRewardedVideoLastDate); // a fresh record offers the video at once

        Watch(r);
        Assert.True(r.Harness.RunUntilSent("RewardedVideoResultCompleteTable"));
        Assert.Equal(balance + 300, r.Data.balance);
        Assert.Equal(session + 300, r.Data.resultSession);
        Assert.InRange(r.Harness.Session.Clock.Now - r.Data.tableRewardedVideoLastDate, 0, 2 * TrustedClock.TicksPerSecond);
        Assert.Equal("table", r.Data.adPlacement);
        Assert.Equal(0, r.Harness.Count("RewardedVideoResultIncompleteTable"));

        // The read-out counts once the first chip lands, about 1.5 s later; then the cooldown shows.
        Assert.Equal(balance, r.Game.shownBalance);
        r.Host.RunFor(3);
        Assert.Equal(balance + 300, r.Game.shownBalance);
        Assert.Equal(balance + 300, r.Data.balance);
        Assert.Equal(BtnRewardedVideoScript.CONTENT_ALPHA_COOLDOWN, ContentAlpha(r));
        Assert.True(Button(r).btnRewardedVideoTime!.ActiveSelf);
        Assert.False(Button(r).overlay!.ActiveSelf);
        Assert.StartsWith("7:59:", Button(r).btnRewardedVideoTimeValue!.Value);

        // A second press during the cooldown does nothing.
        Button(r).ShowRewardedVideo();
        Assert.False(Screen(r).Showing);
    }

    [Fact]
    public void ASkippedVideoPaysNothingAndOffersTheButtonAgain()
    {
        using var r = new RoundRig(VideoPhase);
        UntilOffered(r);
        var balance = r.Data.balance;
        Button(r).ShowRewardedVideo();
        Assert.True(Button(r).overlay!.ActiveSelf);
        r.Host.RunFor(1);
        Screen(r).PressedBtnClose(); // refused before the countdown ends
        Assert.True(Screen(r).Showing);
        Screen(r).PressedBtnSkip();
        Assert.True(r.Harness.RunUntilSent("RewardedVideoResultIncompleteTable", 3));
        r.Host.Step();
        Assert.Equal(balance, r.Data.balance);
        Assert.Equal(0, r.Data.tableRewardedVideoLastDate);
        Assert.True(Button(r).rewardedVideoBtnActive);
        Assert.False(Button(r).overlay!.ActiveSelf);
        Assert.Equal(0, r.Harness.Count("RewardedVideoResultCompleteTable"));
    }

    [Fact]
    public void SkipAfterTheRewardIsEarnedClosesAndPaysOnce()
    {
        using var r = new RoundRig(VideoPhase);
        UntilOffered(r);
        var balance = r.Data.balance;
        r.Harness.TapUi("btnRewardedVideo");
        Assert.True(Screen(r).Showing);
        r.Host.RunFor(VideoScreenScript.VideoSeconds + 0.1);
        Assert.True(Screen(r).rewardReady!.ActiveSelf); // "Reward earned!"
        r.Harness.TapUi("btnSkip");
        Assert.False(Screen(r).Showing);
        Assert.True(r.Harness.RunUntilSent("RewardedVideoResultCompleteTable", 3));
        r.Host.RunFor(3);
        Assert.Equal(balance + 300, r.Data.balance);
        Assert.Equal(0, r.Harness.Count("RewardedVideoResultIncompleteTable"));
        Assert.Equal(1, r.Harness.Count("RewardedVideoResultCompleteTable"));
    }

    /// <summary>The screen says the reward is earned; the player waits eleven minutes on it, past the showing's timeout, then closes.</summary>
    [Fact]
    public void ARewardEarnedOnScreenIsPaidOnceHoweverLongThePlayerWaitsBeforeClose()
    {
        using var r = new RoundRig(VideoPhase);
        UntilOffered(r);
        var balance = r.Data.balance;
        r.Harness.TapUi("btnRewardedVideo");
        r.Host.RunFor(VideoScreenScript.VideoSeconds + 0.1);
        Assert.True(Screen(r).rewardReady!.ActiveSelf);
        r.Host.FrameTime = 0.5f;
        r.Host.RunFor(VideoResultRouter.ShowingTimeoutSeconds + 60);
        r.Host.FrameTime = 1f / 60f;
        Assert.True(Screen(r).Showing);
        r.Harness.TapUi("btnClose");
        Assert.False(Screen(r).Showing);
        r.Host.RunFor(3);
        Assert.Equal((1, 0), (r.Harness.Count("RewardedVideoResultCompleteTable"), r.Harness.Count("RewardedVideoResultIncompleteTable")));
        Assert.Equal(balance + 300, r.Data.balance);
    }

    [Fact]
    public void TheGamesAudioPausesWhileTheVideoShows()
    {
        using var r = new RoundRig(VideoPhase);
        UntilOffered(r);
        Button(r).ShowRewardedVideo();
        Assert.True(r.Host.Runtime.Audio.Paused);
        Screen(r).PressedBtnSkip();
        r.Host.Step(2);
        Assert.False(r.Host.Runtime.Audio.Paused);
    }

    [Theory]
    [InlineData(0.5)] // the credit has been saved, nothing flew yet
    [InlineData(1.3)] // chips in flight
    [InlineData(4.0)] // all over
    public void AQuitAtAnyMomentOfThePayKeepsTheChipsCreditedOnceAndTheCooldownRunning(double after)
    {
        string folder;
        long expected;
        using (var r = new RoundRig(VideoPhase))
        {
            UntilOffered(r);
            expected = r.Data.balance + 300;
            Watch(r);
            Assert.True(r.Harness.RunUntilSent("RewardedVideoResultCompleteTable"));
            r.Host.RunFor(after);
            folder = r.Kill();
        }
        try
        {
            using var again = new RoundRig(dataPath: folder);
            Assert.Equal(expected, again.Data.balance);
            again.Host.RunFor(3);
            Assert.Equal(expected, again.Data.balance);
            Assert.True(Button(again).IsRewardedVideoCountdownActive());
            Assert.False(Button(again).rewardedVideoBtnActive);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void APressWhileTheTableSpinsDoesNothing()
    {
        using var r = new RoundRig(VideoPhase);
        UntilOffered(r);
        r.Place(17, 4);
        Assert.True(r.Spin(17));
        Button(r).ShowRewardedVideo();
        Assert.False(Screen(r).Showing);
    }

    [Fact]
    public void WithoutVideosTheButtonStaysDimmedAndItsPressDoesNothing()
    {
        using var r = new RoundRig(VideoPhase, beforeStart: h => File.WriteAllText(Path.Combine(h.DataPath, "settings.json"), "{ \"videosAvailable\": false }"));
        r.Host.RunFor(3);
        Assert.Equal(0.5f, Alpha(r));
        Button(r).ShowRewardedVideo();
        Assert.False(Screen(r).Showing);
        Assert.False(Button(r).overlay!.ActiveSelf);
    }

    [Theory]
    [InlineData(0L, 0L, false)] // no clock value
    [InlineData(100 * Hour, 0L, false)] // a fresh record
    [InlineData(100 * Hour, 100 * Hour, true)]
    [InlineData(108 * Hour - 1, 100 * Hour, true)]
    [InlineData(108 * Hour, 100 * Hour, false)] // eight hours later the offer is back
    public void TheCooldownLastsEightHoursOfTheNetworkClock(long now, long lastPaid, bool active) =>
        Assert.Equal(active, VideoButtonRules.CooldownActive(now, lastPaid));

    [Fact]
    public void AnHourIntoTheCooldownTheBubbleReadsSevenHours() =>
        Assert.Equal("7:00:00", Format.GetFormattedTime(VideoButtonRules.CooldownEnd(100 * Hour), 101 * Hour));
}
