namespace Velmara.Game.Tests.LuckyWheel;

/// <summary>The table's side of the lucky wheel: the badge on its button, the bubble's sounds, the free-spin reminder as the countdown ends.</summary>
public sealed class FreeSpinBadgeTests
{
    /// <summary>The test clock's local time when a run starts.</summary>
    private static readonly long Start = new DateTime(2026, 6, 1, 13, 0, 0).Ticks;

    private static FreeSpinScript Script(RoundRig r) => r.Table.GetComponent<FreeSpinScript>()!;

    private static SceneObject Badge(RoundRig r) => Script(r).iconLuckyWheelNotification!;

    private static int Played(RoundRig r, string clip) => r.Host.Audio.Played.Count(p => p.Clip == clip);

    /// <summary>A free spin waits from the first start, but the badge and its chime wait until the first-run tutorial is over.</summary>
    [Fact]
    public void TheBadgeWaitsOutTheFirstRunTutorial()
    {
        using var r = new RoundRig(d => d.tutorial = true);
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable && Script(r).enabledSpinNow, 10));
        var chimes = r.Harness.Count("PlaySoundNotification");
        for (var frame = 0; frame < 50 * 3; frame++)
        {
            r.Host.Step();
            Assert.False(Badge(r).ActiveSelf, $"the badge showed during the tutorial at frame {frame}");
        }
        Assert.Equal(chimes, r.Harness.Count("PlaySoundNotification"));

        r.Data.tutorial = false;
        var over = r.Host.Time;
        // Looked for every 0.25 s, then grown over half a second with the chime.
        Assert.True(r.Host.RunUntil(() => Badge(r).ActiveSelf, 1));
        Assert.InRange(r.Host.Time - over, 0, 0.25 + 0.02);
        r.Host.RunFor(0.6);
        Assert.Equal(1f, Badge(r).Transform.LocalScale.X);
        Assert.True(r.Harness.Count("PlaySoundNotification") > chimes);

        // Opened and closed, the screen takes the badge away and gives it back while the spin still waits.
        r.Harness.TapUi("ingameBtnLuckyWheel");
        Assert.True(r.Host.RunUntil(() => !Badge(r).ActiveSelf, 1));
        r.Host.RunFor(1.5);
        Assert.False(Badge(r).ActiveSelf);
        r.Host.Find("luckyWheel").GetComponent<LuckyWheelController>()!.PressedBtnX();
        Assert.True(r.Host.RunUntil(() => !r.Host.Find("luckyWheel").ActiveSelf, 3));
        Assert.True(r.Host.RunUntil(() => Badge(r).ActiveSelf, 3));
    }

    /// <summary>The bubble opens with its sound; closed by its own tap (the spacing set) it plays its closing sound, closed without the spacing none.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBubbleOpensAndClosesWithItsSounds(bool byItsTap)
    {
        using var r = new RoundRig();
        var script = Script(r);
        var opens = Played(r, SoundNames.DialogOpen);
        Assert.True(r.Host.RunUntil(() => script.showedBubble, 10));
        Assert.True(r.Host.RunUntil(() => script.bubbleFreeSpin!.Transform.LocalScale.X >= 1f, 1));
        Assert.Equal(opens + 1, Played(r, SoundNames.DialogOpen));

        var closes = Played(r, SoundNames.BubbleClose);
        if (byItsTap) r.Host.TapUi(script.bubbleFreeSpin!);
        else r.Table.Send(TableMessages.CloseBubbleFreeLuckyWheel, false);
        Assert.True(r.Host.RunUntil(() => !script.bubbleFreeSpin!.ActiveSelf, 1));
        Assert.Equal(closes + (byItsTap ? 1 : 0), Played(r, SoundNames.BubbleClose));
    }

    public enum CountdownEnd
    {
        DuringPlay,
        BeforeTheStart,
    }

    /// <summary>
    /// The countdown ends while the player is in the game: the reminder planned for that moment goes, and the
    /// record says so with a save. A countdown that ended before this run leaves its reminder to the schedule.
    /// </summary>
    [Theory]
    [InlineData(CountdownEnd.DuringPlay)]
    [InlineData(CountdownEnd.BeforeTheStart)]
    public void TheReminderGoesWhenTheCountdownEndsDuringPlay(CountdownEnd end)
    {
        var left = end == CountdownEnd.DuringPlay ? 6 : -10;
        using var r = new RoundRig(d =>
        {
            d.basicLuckyWheelShowedAd = false;
            d.basicLuckyWheelStep = 1;
            d.lastLuckySpinDate = Start - TrustedClock.TicksPerDay + left * TrustedClock.TicksPerSecond;
        });
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable, 5));
        var id = r.Harness.Session.Notifications.CreateNotification("reminder", TimeSpan.FromSeconds(Math.Max(1, left)), multiline: true);
        r.Data.notificationIdFreeSpin = id;
        var service = (LocalNotificationService)r.Harness.Session.Notifications.Controller!.service!;
        var saves = r.Harness.Count("SetSaveFlag");

        r.Host.RunFor(8);
        // Either way the spin is free now.
        Assert.True(r.Data.basicLuckyWheelShowedAd);
        if (end == CountdownEnd.DuringPlay)
        {
            Assert.Equal(-1, r.Data.notificationIdFreeSpin);
            Assert.DoesNotContain(service.Scheduled, n => n.Id == id);
            Assert.True(r.Harness.Count("SetSaveFlag") > saves);
        }
        else Assert.Equal(id, r.Data.notificationIdFreeSpin);
    }
}
