using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies;

/// <summary>The run's panel as the player handles it: the sequence strip's button, the hint, Spin's hold, the quick-spin
/// copies over the full overlay, the autospin menu's button images and the piggy-bank sparkles behind the menu.</summary>
public class StrategyPanelAnimationTests
{
    private static float Y(SceneObject? o) => o!.Transform.Rect!.AnchoredPosition.Y;

    private static float Alpha(SceneObject? o) => o!.GetComponent<OpacityGroup>()!.Alpha;

    private static StrategySceneRig SequenceRun(int framesPerSecond = 50, bool hintSeen = true)
    {
        var r = new StrategySceneRig(d =>
        {
            StrategySceneRig.Card(d, STRATEGY_FIBONACCI, 10, length: 6);
            d.strategyFirstTimePreviewHints = hintSeen;
        });
        r.Host.FrameTime = 1f / framesPerSecond;
        r.Start(STRATEGY_FIBONACCI);
        return r;
    }

    /// <summary>
    /// Opening: the opened look and the info button fade in while the label and value columns drop to their lower place
    /// and the arrow turns, then the strip grows in; closing reverses it. Timed by the second at any frame rate.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(144)]
    public void TheStripButtonOpensAndClosesTheStripWithTheColumnsFollowing(int framesPerSecond)
    {
        using var r = SequenceRun(framesPerSecond);
        var c = r.Controller;
        Assert.Equal(c.contentLabelsPos[0], Y(c.contentStrategyLabels), 2);
        c.PressedBtnSequencePreview();
        r.Host.RunFor(0.15);
        Assert.True(c.btnPreviewBgOpened!.ActiveSelf && c.sequenceBtnInfo!.ActiveSelf);
        Assert.InRange(Y(c.contentStrategyLabels), c.contentLabelsPos[1] + 0.5f, c.contentLabelsPos[0] - 0.5f);
        Assert.Equal(0f, c.sequencePreview!.Transform.LocalScale.X, 2);
        r.Host.RunFor(0.2);
        Assert.InRange(c.sequencePreview.Transform.LocalScale.X, 0.05f, 1.3f);
        r.Host.RunFor(0.4);
        Assert.Equal(c.contentLabelsPos[1], Y(c.contentStrategyLabels), 2);
        Assert.Equal(c.contentValuesPos[1], Y(c.contentStrategyValues), 2);
        Assert.Equal(1f, c.sequencePreview.Transform.LocalScale.X, 2);
        Assert.Equal(179.9f, c.sequenceBtnPreviewIconArrow!.Transform.LocalEulerAngles.Z, 1);
        Assert.False(c.btnPreviewBgClosed!.ActiveSelf);
        Assert.Equal(1f, Alpha(c.sequenceBtnInfo), 2);

        c.PressedBtnSequencePreview();
        r.Host.RunFor(0.12);
        Assert.True(c.btnPreviewBgClosed.ActiveSelf && c.sequenceBtnInfo.ActiveSelf);
        Assert.InRange(c.sequencePreview.Transform.LocalScale.X, 0f, 0.99f);
        r.Host.RunFor(0.4);
        Assert.Equal(c.contentLabelsPos[0], Y(c.contentStrategyLabels), 2);
        Assert.Equal(0f, c.sequencePreview.Transform.LocalScale.X, 2);
        Assert.False(c.btnPreviewBgOpened.ActiveSelf || c.sequenceBtnInfo.ActiveSelf);
        Assert.Equal(1f, Alpha(c.btnPreviewBgClosed), 2);
    }

    [Fact]
    public void ARunStartsWithTheStripAndItsColumnsAsThePlayerLeftThem()
    {
        using var r = SequenceRun();
        var c = r.Controller;
        c.PressedBtnSequencePreview();
        r.Host.RunFor(1);
        c.PressedStopStrategy();
        r.Host.RunFor(0.5);
        c.PressedConfirmationStopStrategy(true);
        Assert.True(r.Host.RunUntil(() => !r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.ActiveSelf, 5));
        r.Host.RunFor(1);
        r.Start(STRATEGY_FIBONACCI);
        Assert.Equal(c.contentLabelsPos[1], Y(c.contentStrategyLabels), 2);
        Assert.Equal(1f, c.sequencePreview!.Transform.LocalScale.X, 2);
        Assert.True(c.btnPreviewBgOpened!.ActiveSelf && !c.btnPreviewBgClosed!.ActiveSelf);
    }

    /// <summary>The hint shrinks away in 0.1 s and goes with the overlays 0.1 s later; the table takes its taps again.</summary>
    [Fact]
    public void TheHintClosesBySrinkingAwayAndThenTakesItsOverlaysWithIt()
    {
        using var r = SequenceRun(hintSeen: false);
        var c = r.Controller;
        c.PressedBtnSequencePreview();
        var bubble = c.sequencePreviewBubble!;
        Assert.True(r.Host.RunUntil(() => bubble.ActiveSelf && bubble.Transform.LocalScale.X > 0.99f, 2));
        Assert.True(c.showedSequencePreviewHint);
        r.Host.TapAt(new Vector2(120f, 120f));
        r.Host.RunFor(0.04);
        Assert.True(bubble.ActiveSelf, "the hint is still on its way out");
        Assert.InRange(bubble.Transform.LocalScale.X, 0.01f, 0.99f);
        Assert.True(c.strategyOverlayFull!.ActiveSelf);
        r.Host.RunFor(0.3);
        Assert.False(bubble.ActiveSelf || c.strategyOverlayFull.ActiveSelf || c.strategyOverlayDark!.ActiveSelf);
        TableRest.Assert(r.Round.Harness, "after the hint", allowStrategyRun: true);
    }

    /// <summary>Spin shows its pressed background while held; after a hold has opened the autospin menu the release keeps it,
    /// and the menu's closing gives the normal one back.</summary>
    [Fact]
    public void SpinKeepsItsPressedLookWhileTheAutospinMenuOpensFromAHold()
    {
        using var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 10));
        r.Start(STRATEGY_MARTINGALE);
        var c = r.Controller;
        var spin = r.Host.CheckReachable(c.btnSpin!);
        Assert.True(c.strategyBtnSpinBg!.ActiveSelf && !c.strategyBtnSpinBgPressed!.ActiveSelf);

        r.Host.PressAt(spin);
        r.Host.Step();
        Assert.True(c.strategyBtnSpinBgPressed.ActiveSelf && !c.strategyBtnSpinBg.ActiveSelf);
        Assert.True(r.Host.RunUntil(() => c.autospinMenu!.ActiveSelf, 2));
        r.Host.Release();
        r.Host.Step();
        Assert.True(c.strategyBtnSpinBgPressed.ActiveSelf, "the release right after the menu opened keeps the pressed look");
        r.Host.RunFor(0.6);
        r.Host.TapAt(new Vector2(120f, 120f));
        r.Host.RunFor(0.3);
        Assert.False(c.autospinMenu!.ActiveSelf);
        Assert.True(c.strategyBtnSpinBg.ActiveSelf && !c.strategyBtnSpinBgPressed.ActiveSelf);

        // A short press is a plain spin, and the look comes back at the release.
        r.Host.PressAt(spin);
        r.Host.Step();
        r.Host.Release();
        r.Host.Step();
        Assert.True(c.strategyBtnSpinBg.ActiveSelf && !c.strategyBtnSpinBgPressed.ActiveSelf);
        Assert.True(r.Host.RunUntil(() => r.Session.Round.State == GameController.GameState.RouletteSpins, 5));
    }

    /// <summary>While the autospin menu is open, Spin and Stop are drawn bright over their darkened buttons; they go with the menu.</summary>
    [Fact]
    public void TheAutospinMenuShowsSpinAndStopOverTheDarkenedPanel()
    {
        using var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 10));
        r.Start(STRATEGY_MARTINGALE);
        var c = r.Controller;
        c.ShowAutospinMenu();
        r.Host.RunFor(0.5);
        foreach (var (image, button) in new[] { (c.autospinOverlayBtnSpin!, c.btnSpin!), (c.autospinOverlayBtnStop!, c.btnStop!) })
        {
            Assert.True(image.Obj.ActiveInHierarchy);
            var shown = image.Obj.Transform.Rect!.WorldBounds;
            var real = button.Transform.Rect!.WorldBounds;
            Assert.Equal(real.Center.X, shown.Center.X, 3);
            Assert.Equal(real.Center.Y, shown.Center.Y, 3);
            Assert.Equal(real.Width, shown.Width, 3);
            Assert.Equal(real.Height, shown.Height, 3);
        }
        Assert.True(c.strategyOverlayDark!.ActiveSelf);
        c.PressedAutospinItem(1);
        r.Host.RunFor(0.3);
        Assert.False(c.autospinOverlayBtnSpin!.Obj.ActiveSelf || c.autospinOverlayBtnStop!.Obj.ActiveSelf);
    }

    /// <summary>During a run's spin the full overlay covers the wheel screen's quick-spin buttons: their copies lie over them,
    /// show the chosen speed as they do, and a tap on the copy changes the speed.</summary>
    [Fact]
    public void TheQuickSpinCopiesTakeTheTapsThatTheOverlayCoversDuringARunsSpin()
    {
        using var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 10, spins: 5));
        r.Start(STRATEGY_MARTINGALE);
        var c = r.Controller;
        var quickSpin = r.Game.quickSpin!.GetComponent<QuickSpinScript>()!;
        Assert.True(r.PressSpin());
        Assert.True(r.Host.RunUntil(() => quickSpin.btnsEnabled, 5));
        r.Host.Step(2);
        Assert.True(r.Data.quickSpin);
        var table = r.Host.ScreenPointOf(quickSpin.btnNormal!);
        Assert.Equal(c.strategyQuickSpinBtnNormal!.Obj, r.Host.Runtime.Ui.Raycast(table));
        Assert.True(c.strategyQuickSpinBtnNormal.Obj.GetComponent<QuickSpinCopy>()!.look!.ActiveSelf);
        Assert.True(Vector2.Distance(r.Host.ScreenPointOf(quickSpin.btnFast!), r.Host.ScreenPointOf(c.strategyQuickSpinBtnFast!.Obj)) < 0.01f);
        r.Host.TapAt(table);
        r.Host.Step(2);
        Assert.False(r.Data.quickSpin);
        Assert.True(c.strategyQuickSpinBtnFast.Obj.GetComponent<QuickSpinCopy>()!.look!.ActiveSelf);
        Assert.True(c.strategyQuickSpinBtnNormal.Obj.GetComponent<QuickSpinCopy>()!.lookPressed!.ActiveSelf);
    }

    /// <summary>The full bank's sparkles on the table's piggy-bank icon go while the menu is up and come back when it goes:
    /// closed, played from (once the menu has flown out), or cut short.</summary>
    [Theory]
    [InlineData("close")]
    [InlineData("play")]
    [InlineData("cut short")]
    public void ThePiggyBankSparklesWaitBehindTheMenuAndComeBack(string how)
    {
        using var r = new StrategySceneRig(d =>
        {
            d.piggyBankBalance = 5000;
            d.piggyBankFull = true;
            StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 10, spins: 5);
        });
        var sparkles = r.Game.iconPiggyBankParticles!;
        sparkles.SetActive(true);
        var h = r.Round.Harness;
        r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.SetActive(true);
        r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.Send(TableMessages.OpenStrategiesMenu);
        Assert.True(r.Host.RunUntil(() => r.Controller.MenuOpen, 5));
        Assert.False(sparkles.ActiveSelf);
        switch (how)
        {
            case "close":
                r.Controller.PressedBtnX();
                break;
            case "play":
                r.Host.RunFor(1);
                r.Controller.PlayStrategy(STRATEGY_MARTINGALE);
                r.Host.RunFor(0.1);
                Assert.False(sparkles.ActiveSelf, "not while the menu flies out");
                break;
            default:
                r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.SetActive(false);
                break;
        }
        r.Host.RunFor(1);
        Assert.True(sparkles.ActiveSelf);
    }
}
