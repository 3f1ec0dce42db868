/*
 * Runs the statistics screen inside a whole game held by a RoundRig, whose optional callback fills
 * the player record. Most tests go through Open, which presses the table's button, then let the
 * rig's time run and read the controller's texts, bars and flags. The waits matter: the screen
 * flies in, counts its figures up in steps and flies out again, and what a press does depends on
 * which of these is under way. The last test needs no game and checks only the layout numbers for
 * wide views.
 */
using static Velmara.Game.Wheel.Statistics.StatisticsController;

namespace Velmara.Game.Tests.Wheel.Statistics;

/// <summary>The statistics screen on the real table: opening, the count-up, scope and variant, the chart tap, closing.</summary>
public sealed class StatisticsScreenTests
{
    /// <summary>A European record: 0 twice, red 3 once, black 2 once (0 came last), with money figures of both scopes.</summary>
    private static void EuropeanFigures(PlayerController.PlayerData d)
    {
        // The counts, orders and history must agree: 2 + 1 + 1 hits make the 4 recent entries, and
        // 0, 3, 2, 0 from newest to oldest gives the orders 0, 1 and 2.
        d.statsNumbersAllTimeEU[0] = 2;
        d.statsNumbersAllTimeEU[3] = 1;
        d.statsNumbersAllTimeEU[2] = 1;
        d.statsNumbersOrderAllTimeEU[0] = 0;
        d.statsNumbersOrderAllTimeEU[3] = 1;
        d.statsNumbersOrderAllTimeEU[2] = 2;
        d.statsEarnedAllTimeEU = 12_345;
        d.statsLostAllTimeEU = 2_000;
        d.statsWinsAllTimeEU = 1;
        d.statsLossesAllTimeEU = 3;
        d.statsHighestWinAllTimeEU = 7_200;
        d.statsHighestTotalAllTimeEU = 40_000;
        d.statsLastNumbersEU[0] = 0;
        d.statsLastNumbersEU[1] = 3;
        d.statsLastNumbersEU[2] = 2;
        d.statsLastNumbersEU[3] = 0;
        d.statsLastNumbersCount[0] = 4;
        // The balance stays below the highest total of 40,000. Opening the screen raises that
        // total to a larger balance, which would spoil the expected figure.
        d.balance = 1_000;
    }

    private static StatisticsController Screen(RoundRig r) => r.Game.Statistics().Screen!.GetComponent<StatisticsController>()!;

    /// <summary>The table's statistics button, pressed while the table is at rest.</summary>
    private static StatisticsController Open(RoundRig r)
    {
        // The button is pressed only once the table's buttons are ready and its main controls are
        // enabled. If that takes longer than 5 seconds of the rig's time, the test stops here and
        // not at some later, unclear check.
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && !r.Game.disabledMainControls, 5));
        r.Game.Frame.Press(FeatureScreen.Statistics);
        Assert.True(r.Game.Statistics().DialogOpen);
        Assert.True(Shown(r));
        return Screen(r);
    }

    /// <summary>
    /// Closing goes through the close button's message, so the screen can still refuse it.
    /// </summary>
    private static void Close(RoundRig r) => r.Game.Statistics().Screen!.Send(TableMessages.PressedBtnX);

    /// <summary>
    /// Tells whether the screen's object is active, which lasts through the fly-out.
    /// </summary>
    private static bool Shown(RoundRig r) => r.Game.Statistics().Screen!.ActiveSelf;

    [Fact]
    public void TheFirstOpeningShowsAllTimeRedAgainstBlackAndCountsUpToTheExactFigures()
    {
        using var r = new RoundRig(EuropeanFigures);
        var screen = Open(r);
        // endFlag is up from the opening and drops once the count-up is over, as checked further
        // down.
        Assert.True(screen.endFlag);

        // The count-up waits 0.5 s on the first opening: nothing has counted at 0.45 s.
        r.Host.RunFor(0.45);
        Assert.Equal("0", screen.earnedText!.Value);
        Assert.Equal(StatsType.TypeAllTimeEU, screen.statsType);
        Assert.Equal(StatsVariant.VariantRedVsBlack, screen.statsVariant);

        // Together with the first wait this makes 1.65 s, enough for the 0.5 s delay and the whole
        // count-up.
        r.Host.RunFor(1.2);
        Assert.False(screen.endFlag);
        Assert.Equal("12,345", screen.earnedText.Value);
        Assert.Equal("-2,000", screen.lostText!.Value);
        // 12,345 - 2,000 = 10,345, and a gain carries a plus sign.
        Assert.Equal("+10,345", screen.balanceText!.Value);
        Assert.Equal("25", screen.winRateText!.Value);
        Assert.Equal("4", screen.totalSpinsText!.Value);
        Assert.Equal("7,200", screen.highestWinText!.Value);
        Assert.Equal("40,000", screen.highestTotalText!.Value);
        // Red 3 and black 2 share the panel equally because the two zeros are left out there. The
        // chart below counts them, so 0 has 2 of 4 spins and 3 has 1 of 4.
        Assert.Equal(["50.0%", "50.0%"], screen.leftPanelTexts.Take(2).Select(t => t.Value));
        Assert.Equal("50%", screen.chartEU.valueTexts[0].Value);
        Assert.Equal("25%", screen.chartEU.valueTexts[3].Value);
        Assert.Equal("", screen.chartEU.valueTexts[1].Value);
        Assert.Equal(StatisticsFigures.LeftPanelBarWidth(50f), screen.leftPanelBars[0].SizeDelta.X, 3);

        // Hot: 0 (two hits), then 3 (came more recently than 2), then 2; the recent tiles newest first.
        Assert.Equal([0, 3, 2], screen.hotNumbersId!);
        Assert.Equal(["0", "3", "2", "0"], screen.lastNumbers.texts.Take(4).Select(t => t.Value));
        Assert.True(screen.lastNumbers.slots[3].ActiveSelf);
        // The record holds four spins, so the fifth tile must be hidden and not left empty on the
        // screen.
        Assert.False(screen.lastNumbers.slots[4].ActiveSelf);

        // The table parts behind the screen are hidden while it is open.
        Assert.All(screen.hiddenWhileOpen, o => Assert.False(o!.ActiveSelf));
    }

    /// <summary>
    /// Each left-panel bar grows along a track as long as a full bar: 100 % ends where the track ends and 50 % at
    /// its middle (the track was 304 long for a 256 bar, so a full bar stopped short and half looked like 42 %).
    /// </summary>
    [Fact]
    public void ALeftPanelBarFillsItsTrackInProportion()
    {
        using var r = new RoundRig(EuropeanFigures);
        var screen = Open(r);
        // The count-up has to be over first, because it sizes the same bars that the loop below
        // sets by hand.
        r.Host.RunFor(2);
        Assert.Equal(6, screen.leftPanelBars.Length);
        for (var i = 0; i < screen.leftPanelBars.Length; i++)
        {
            var bar = screen.leftPanelBars[i];
            // The track is found by name, "track" and the bar's index, beside the bar under the
            // same parent. Renaming or moving it in the screen breaks this lookup.
            var track = bar.Transform.Owner.Parent!.Find("track" + i)!.Transform.Rect!.WorldBounds;
            foreach (var share in new[] { 100f, 50f })
            {
                bar.SizeDelta = bar.SizeDelta with { X = StatisticsFigures.LeftPanelBarWidth(share) };
                var b = bar.WorldBounds;
                Assert.Equal(track.X, b.X, 3);
                // Comparing the two widths as a ratio cancels the scale of the screen, so the
                // check holds at any view size.
                Assert.Equal(share / 100f, b.Width / track.Width, 3);
            }
        }
    }

    /// <summary>
    /// A panel not chosen hides its title and its rows stand in the middle of its card, with no empty title
    /// line above them; the chosen panel's title stands clear above its rows. Every variant in turn.
    /// </summary>
    [Fact]
    public void AnUnchosenPanelsRowsStandInTheMiddleOfItsCardAndTheChosenOnesUnderItsTitle()
    {
        using var r = new RoundRig(EuropeanFigures);
        var screen = Open(r);
        r.Host.RunFor(1.5);
        // Panel 0 is already chosen after opening, so its press changes nothing and the first
        // round checks the opening layout itself.
        foreach (var chosen in new[] { 0, 3, 1, 2 })
        {
            screen.PressedBtnVariant(chosen);
            r.Host.RunFor(1);
            for (var v = 0; v < 4; v++)
            {
                var card = screen.leftPanelBtns[v].Transform.Rect!.WorldBounds;
                var rows = DrawnBounds(screen.leftPanelContent[v]);
                if (v == chosen)
                {
                    var title = screen.leftPanelTitle[v].Transform.Rect!.WorldBounds;
                    // World Y grows upward: the title's lower edge (Y) must lie at or above the
                    // upper edge of the rows (YMax).
                    Assert.True(title.Y >= rows.YMax, $"panel {v}: its title {title} overlaps its rows {rows}");
                }
                else
                {
                    Assert.False(screen.leftPanelTitle[v].ActiveSelf);
                    // The middles may differ by up to 5 % of the card's height.
                    Assert.True(MathF.Abs(rows.Center.Y - card.Center.Y) <= card.Height * 0.05f,
                        $"with panel {chosen} chosen, panel {v}'s rows {rows} stand off the middle of its card {card}");
                }
            }
        }
    }

    /// <summary>The box round a panel's shown texts, bars and number slots.</summary>
    private static Velmara.Engine.Rendering.RectF DrawnBounds(Velmara.Engine.Scenes.SceneObject body)
    {
        // The box starts inside out, so the first graphic found sets all four edges.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        void Visit(Velmara.Engine.Scenes.SceneObject o)
        {
            // An inactive object ends the walk for its whole branch, so the hidden number slots do
            // not widen the box.
            if (!o.ActiveInHierarchy) return;
            // The body's own rectangle and plain containers without a Graphic are passed over, as
            // they may be larger than what is drawn.
            if (o != body && o.Transform.Rect is { } rect && o.GetComponent<Velmara.Engine.Ui.Graphic>() is not null)
            {
                var b = rect.WorldBounds;
                (x0, y0, x1, y1) = (MathF.Min(x0, b.X), MathF.Min(y0, b.Y), MathF.Max(x1, b.XMax), MathF.Max(y1, b.YMax));
            }
            foreach (var c in o.Children) Visit(c);
        }
        Visit(body);
        return new Velmara.Engine.Rendering.RectF(x0, y0, x1 - x0, y1 - y0);
    }

    [Fact]
    public void CloseIsRefusedDuringTheFlyInAndTakenOnceAfterIt()
    {
        using var r = new RoundRig(EuropeanFigures);
        // The count is taken before opening, so the check at the end sees only the closings of
        // this test.
        var closes = r.Host.Runtime.Messages.CountOf(StatisticsMessages.CloseDialogStatistics);
        Open(r);
        r.Host.RunFor(0.3);
        Close(r);
        r.Host.RunFor(0.5);
        // The early press is dropped and not kept for later: 0.5 s on, the screen is still open.
        Assert.True(Shown(r));
        Assert.True(r.Game.Statistics().DialogOpen);

        Close(r);
        // One step lets the accepted press start the fly-out before the next one arrives.
        r.Host.Step();
        Close(r); // during the fly-out
        r.Host.PressBack();
        Assert.True(r.Host.RunUntil(() => !Shown(r), 2));
        r.Host.RunFor(0.5);
        // Of the second press and the back key, neither may send the closing message again, so the
        // count rises by exactly one.
        Assert.Equal(closes + 1, r.Host.Runtime.Messages.CountOf(StatisticsMessages.CloseDialogStatistics));
        Assert.False(r.Game.Statistics().DialogOpen);
        Assert.All(Screen(r).hiddenWhileOpen, o => Assert.True(o!.ActiveSelf));
    }

    [Fact]
    public void ScopeVariantAndChartModeSurviveAReopeningWhichCountsUpAgainAtOnce()
    {
        using var r = new RoundRig(d =>
        {
            EuropeanFigures(d);
            d.statsEarnedSessionEU = 500;
            d.statsWinsSessionEU = 1;
        });
        var screen = Open(r);
        r.Host.RunFor(1.5);
        // Type 1 is the session and variant 3 is hot against cold. The tap on the wheel switches
        // the chart from percentages to hit counts.
        screen.PressedBtnType(1);
        screen.PressedBtnVariant(3);
        screen.PressedWheel();
        r.Host.RunFor(1.0);
        Assert.Equal(StatsType.TypeSessionEU, screen.statsType);
        Assert.Equal("500", screen.earnedText!.Value);
        Assert.True(screen.leftPanelTitle[3].ActiveSelf && !screen.leftPanelTitle[0].ActiveSelf);
        Close(r);
        r.Host.RunFor(0.6);

        Open(r);
        // Only the choices are kept. The figures start from 0 again on each opening, even though
        // 500 was shown before.
        Assert.Equal("0", screen.earnedText.Value);
        r.Host.RunFor(0.1); // no first delay now: the first step has come
        Assert.NotEqual("0", screen.earnedText.Value);
        r.Host.RunFor(1.0);
        Assert.Equal(StatsType.TypeSessionEU, screen.statsType);
        Assert.Equal(StatsVariant.VariantHotVsCold, screen.statsVariant);
        Assert.True(screen.showNumbersCount);
        Assert.Equal("500", screen.earnedText.Value);
        // The line under the type buttons must also stand at the session's place, or it would mark
        // the wrong scope.
        Assert.Equal(Screen(r).btnsLinePos[1].X, screen.btnsLine!.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void ATableChangeKeepsTheScopeAndShowsTheOtherKindsChart()
    {
        using var r = new RoundRig(d =>
        {
            EuropeanFigures(d);
            d.statsNumbersAllTimeUS[37] = 3;
            d.statsNumbersOrderAllTimeUS[37] = 0;
            d.statsLastNumbersUS[0] = 37;
            d.statsLastNumbersCount[1] = 1;
        });
        var screen = Open(r);
        r.Host.RunFor(1.5);
        Close(r);
        r.Host.RunFor(0.6);
        // The table changes kind while the screen is closed. The next opening has to pick the
        // American figures by itself and keep the all-time scope.
        r.Data.americanRoulette = true;

        Open(r);
        r.Host.RunFor(1.5);
        Assert.Equal(StatsType.TypeAllTimeUS, screen.statsType);
        Assert.True(screen.wheelUS!.ActiveSelf);
        Assert.False(screen.wheelEU!.ActiveSelf);
        // Number 37, written 00, has all three hits of the American record, so its share is 100 %.
        Assert.Equal("100%", screen.chartUS.valueTexts[37].Value);
        Assert.Equal("00", screen.lastNumbers.texts[0].Value);
        Assert.Equal(37, screen.hotNumbersId![0]);
    }

    [Fact]
    public void ButtonsForWhatIsShownAndIdsOutOfRangeDoNothing()
    {
        using var r = new RoundRig(EuropeanFigures);
        var screen = Open(r);
        r.Host.RunFor(1.5);
        // Type 0 and variant 0 are already shown. Type 2 and variants 4 and -1 lie just outside
        // the two scopes and four variants.
        screen.PressedBtnType(0);
        screen.PressedBtnType(2);
        screen.PressedBtnVariant(0);
        screen.PressedBtnVariant(4);
        screen.PressedBtnVariant(-1);
        r.Host.Step();
        // No count-up restarted: the figures stay as they are, not back to a tenth.
        Assert.Equal("12,345", screen.earnedText!.Value);
        Assert.Equal(StatsType.TypeAllTimeEU, screen.statsType);
        Assert.Equal(StatsVariant.VariantRedVsBlack, screen.statsVariant);
    }

    [Fact]
    public void TwoQuickChartTapsEndInTheModeOfTheLast()
    {
        using var r = new RoundRig(EuropeanFigures);
        var screen = Open(r);
        r.Host.RunFor(1.5);
        screen.PressedWheel();
        r.Host.RunFor(0.04);
        // Each tap flips the mode, so the second, only 0.04 s after the first, must bring the
        // percentages back and not be lost or overtaken by the first switch.
        screen.PressedWheel();
        r.Host.RunFor(0.5);
        Assert.False(screen.showNumbersCount);
        Assert.Equal("50%", screen.chartEU.valueTexts[0].Value);
        screen.PressedWheel();
        r.Host.RunFor(0.5);
        Assert.Equal("2x", screen.chartEU.valueTexts[0].Value);
        // A number never hit stays blank in count mode too, instead of showing "0x".
        Assert.Equal("", screen.chartEU.valueTexts[1].Value);
    }

    [Fact]
    public void WithoutSpinsTheScreenShowsZerosAnEmptyHotListAndTheNote()
    {
        using var r = new RoundRig();
        var screen = Open(r);
        r.Host.RunFor(1.5);
        Assert.Equal("0", screen.winRateText!.Value);
        Assert.All(screen.leftPanelTexts, t => Assert.Equal("0.0%", t.Value));
        Assert.Equal(0, screen.hotNumbersCount);
        // The note takes the place of the hot tiles, which are all hidden. The cold list still
        // fills up, in number order because all numbers tie.
        Assert.True(screen.hotNumbersInfo!.ActiveSelf);
        Assert.All(screen.hotNumbers.slots, s => Assert.False(s.ActiveSelf));
        Assert.Equal(["0", "1", "2", "3", "4", "5"], screen.coldNumbers.texts.Select(t => t.Value));
        Assert.All(screen.chartEU.emptyMarkers, m => Assert.Equal(1f, m.Alpha));
        // Chart bars grow along Y, while the left-panel bars grow along X.
        Assert.All(screen.chartEU.bars, b => Assert.Equal(0f, b.SizeDelta.Y));
    }

    [Fact]
    public void OpeningCountsTheBalanceTowardTheHighestTotalAndAsksForASave()
    {
        using var r = new RoundRig(d =>
        {
            d.balance = 90_000;
            d.statsHighestTotalAllTimeEU = 50_000;
        });
        var saves = r.Host.Runtime.Messages.CountOf(TableMessages.SetSaveFlag);
        Open(r);
        // No time runs between opening and this check, so the totals must be raised by the opening
        // itself. 90,000 replaces the all-time 50,000 and becomes the session's highest as well.
        Assert.Equal(90_000, r.Data.statsHighestTotalAllTimeEU);
        Assert.Equal(90_000, r.Data.statsHighestTotalSessionEU);
        // Other parts of the game may ask for a save too, so the check wants more requests than
        // before and not an exact number.
        Assert.True(r.Host.Runtime.Messages.CountOf(TableMessages.SetSaveFlag) > saves);
    }

    [Fact]
    public void TheScreenFliesInFromTheStatisticsButtonWhichLightsWhileHeld()
    {
        using var r = new RoundRig();
        var button = r.Game.ingameBtnStatistics[0];
        Assert.True(button.ActiveSelf); // the screen exists, so its button shows
        var look = button.GetComponent<BtnStatisticsScript>()!;
        Assert.False(look.objLight!.ActiveSelf);
        // Here the button is pressed by a pointer at its place on the screen, not through the
        // frame as in Open, because the light depends on the button being held.
        r.Host.PressAt(r.Host.ScreenPointOf(button));
        r.Host.Step();
        Assert.True(look.objLight.ActiveSelf && look.objIconActive!.ActiveSelf);
        r.Host.Release();
        r.Host.Step();
        Assert.False(look.objLight.ActiveSelf);

        // Letting go over the button counts as the press, and the screen must appear within 2
        // seconds.
        Assert.True(r.Host.RunUntil(() => Shown(r), 2));
        var content = Screen(r).content!.Transform;
        r.Host.Step();
        var start = button.Transform.Position;
        // One step into the fly-in the content must be nearer to the button than half the button's
        // distance from the origin. With the button 400 away, that means within 200 of it.
        Assert.True(Vector2.Distance(new Vector2(content.Position.X, content.Position.Y), new Vector2(start.X, start.Y))
            < Vector2.Distance(Vector2.Zero, new Vector2(start.X, start.Y)) * 0.5f);
    }

    [Theory]
    [InlineData(16f / 9f, 1f, 1f, 0f)]
    [InlineData(1.9f, 0.875f, 0.975f, 10f)]
    [InlineData(2.05f, 0.85f, 0.95f, 20f)]
    [InlineData(2.1f, 0.825f, 0.925f, 30f)]
    [InlineData(2.2f, 0.8f, 0.9f, 40f)]
    public void WideViewsScaleTheContentAndSpreadThePanels(float aspect, float scale, float labelY, float shift) =>
        Assert.Equal((scale, labelY, shift), WideLayout(aspect));
}
