using Velmara.Game.Tests.Shell.Clock;

namespace Velmara.Game.Tests.LuckyWheel;

/// <summary>How the lucky-wheel screen shows what it offers: its boxes growing in and away, the win dialog's value.</summary>
public sealed class LuckyWheelLooksTests
{
    /// <summary>The test clock's local time when a run starts.</summary>
    private static readonly long Start = new DateTime(2026, 6, 1, 13, 0, 0).Ticks;

    private static SceneObject Screen(RoundRig r) => r.Host.Find("luckyWheel");

    private static LuckyWheelController Controller(RoundRig r) => Screen(r).GetComponent<LuckyWheelController>()!;

    /// <summary>A spin of the cycle an hour ago: the countdown runs and the basic button offers a video spin.</summary>
    private static RoundRig VideoOffered(Action<GameHarness>? beforeStart = null)
    {
        var r = new RoundRig(d =>
        {
            d.basicLuckyWheelShowedAd = false;
            d.basicLuckyWheelStep = 1;
            d.lastLuckySpinDate = Start - TrustedClock.TicksPerHour;
        }, beforeStart: beforeStart);
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable && r.Game.IsBtnReady(), 10));
        return r;
    }

    /// <summary>For each box, when it first shows above scale 0 and when it stands at full size, counted from now.</summary>
    private static (double Start, double Done)[] Growth(RoundRig r, params SceneObject[] boxes)
    {
        var from = r.Host.Time;
        var start = new double?[boxes.Length];
        var done = new double?[boxes.Length];
        Assert.True(r.Host.RunUntil(() =>
        {
            for (var i = 0; i < boxes.Length; i++)
            {
                var shown = boxes[i].ActiveSelf ? boxes[i].Transform.LocalScale.X : 0f;
                if (start[i] is null && shown > 0f) start[i] = r.Host.Time - from;
                if (done[i] is null && start[i] is not null && shown == 1f) done[i] = r.Host.Time - from;
            }
            return done.All(d => d is not null);
        }, 3), "a box did not grow to full size");
        return [.. start.Zip(done, (a, b) => (a!.Value, b!.Value))];
    }

    private static void Near(double expected, double actual, int hz) =>
        Assert.InRange(actual, expected - 1.0 / hz - 1e-4, expected + 2.0 / hz + 1e-4);

    /// <summary>
    /// Opened with a video spin on offer and the countdown running: the video hint grows in 0.5 s after the
    /// opening and the countdown box 0.85 s after it, each over 0.5 s, at any frame rate; the watched video
    /// readies the spin and both shrink away; the closing takes every box off.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(144)]
    public void TheVideoHintAndTheCountdownBoxGrowInAndShrinkAway(int hz)
    {
        using var r = VideoOffered();
        var c = Controller(r);
        r.Host.FrameTime = 1f / hz;
        r.Harness.TapUi("ingameBtnLuckyWheel");
        var frame = 1.0 / hz;
        var videoHint = c.videoHint!;
        var countdownBox = c.countdownBox!;
        var growth = Growth(r, videoHint, countdownBox);
        Near(0.5, growth[0].Start, hz);
        Near(1.0, growth[0].Done, hz);
        Near(0.85, growth[1].Start, hz);
        Near(1.35, growth[1].Done, hz);
        Assert.Contains(":", c.countdownText!.Value);

        c.RewardedVideoResultCompleteLuckyWheel();
        Assert.True(r.Host.RunUntil(() => !videoHint.ActiveSelf && !countdownBox.ActiveSelf, 0.15 + 0.25 + 2 * frame),
            "the hint and the box stay after the spin was readied");
        Assert.Equal((0f, 0f), (videoHint.Transform.LocalScale.X, countdownBox.Transform.LocalScale.X));

        // A box under way when the screen closes goes with it, and the next opening starts it again from 0.
        r.Data.basicLuckyWheelShowedAd = false;
        r.Data.basicLuckyWheelStep = 2;
        r.Data.lastLuckySpinDate = r.Harness.Session.Clock.Now - TrustedClock.TicksPerHour;
        c.InitWheels(true);
        r.Host.RunFor(0.3);
        Assert.True(videoHint.ActiveSelf);
        r.Harness.PressBack();
        Assert.True(r.Harness.RunUntilSent("CloseLuckyWheelGC", 2));
        Assert.False(videoHint.ActiveSelf || countdownBox.ActiveSelf || c.noInternetBadge!.ActiveSelf);
    }

    /// <summary>Offline the no-internet badge grows in 0.3 s after the loss shows; back online it shrinks away and the video spin lights again.</summary>
    [Fact]
    public void TheNoInternetBadgeGrowsInOfflineAndShrinksAwayOnline()
    {
        using var r = VideoOffered(ScriptedTimeServer.Install);
        var c = Controller(r);
        r.Harness.TapUi("ingameBtnLuckyWheel");
        Assert.True(r.Host.RunUntil(() => !Screen(r).Find("overlay")!.ActiveSelf, 3));
        Assert.False(c.noInternetBadge!.ActiveSelf);

        ScriptedTimeServer.Online(r.Harness, false);
        Assert.True(r.Host.RunUntil(() => c.showNoInternetConnection, 3));
        var growth = Growth(r, c.noInternetBadge)[0];
        Near(0.3, growth.Start, 50);
        Near(0.8, growth.Done, 50);
        Assert.False(c.countdownBox!.ActiveSelf && c.countdownBox.Transform.LocalScale.X > 0f, "the countdown stays up offline");

        ScriptedTimeServer.Online(r.Harness, true);
        Assert.True(r.Host.RunUntil(() => !c.noInternetBadge.ActiveSelf, 5));
        Assert.True(r.Host.RunUntil(() => c.contentBasic!.Alpha == 1f, 5));
    }

    /// <summary>
    /// The win dialog's amount and its chip sit off the dialog's middle by the win's digits, so that the pair is
    /// centred; the great win (3,000,000) has its larger title and its value label 30 units lower.
    /// </summary>
    [Theory]
    [InlineData(3_000_000, true, 80f)]
    [InlineData(2_000_000, false, 80f)]
    [InlineData(550, false, -35f)]
    [InlineData(50, false, -60f)]
    public void TheWinDialogsValueSitsOffTheMiddleByTheWinsDigits(int win, bool great, float offset)
    {
        using var r = new RoundRig();
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable && r.Game.IsBtnReady(), 10));
        r.Harness.TapUi("ingameBtnLuckyWheel");
        Assert.True(r.Host.RunUntil(() => !Screen(r).Find("overlay")!.ActiveSelf, 3));
        var dialog = Screen(r).GetComponent<LuckyWheelDialogScript>()!;
        dialog.OpenDialogWin2(win);
        r.Host.RunFor(0.6);

        Assert.Equal(offset, dialog.dialogWinLabelContent!.Transform.Rect!.AnchoredPosition.X);
        var label = dialog.dialogWinLabel!.Transform.Rect!;
        Assert.Equal(great ? -210f : -180f, label.AnchoredPosition.Y);
        Assert.Equal(0f, label.AnchoredPosition.X, 3);
        Assert.Equal(great ? LuckyWheelTextKeys.LuckyWheelGreatWin : LuckyWheelTextKeys.LuckyWheelWin, dialog.dialogWinTitle!.Key);
        Assert.Equal(Format.GetFormattedMoney(win), dialog.dialogWinLabelValue!.Value);
        // The chip stands after the amount, inside the same content.
        Assert.Same(dialog.dialogWinLabelContent, dialog.resultIconChip!.Parent);
        Assert.True(dialog.resultIconChip.Transform.Rect!.AnchoredPosition.X > dialog.dialogWinLabelValue.Transform.Rect!.AnchoredPosition.X);
    }
}
