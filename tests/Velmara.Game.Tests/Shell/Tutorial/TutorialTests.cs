/*
 * Checks the tutorial on the loaded scene and the placement rule for its hint. The overlay tests
 * start from AtFirstStep, tap the overlay's own copies of the controls to move from chip to red
 * field to spin button, and measure world bounds after each tap with AssertPointsAt. Two tests
 * write a player record before loading, to see a finished and an unfinished tutorial at the start.
 * The last one calls the overlay's table setup directly on a TableHost.
 */
namespace Velmara.Game.Tests.Shell.Tutorial;

/// <summary>The first-run tutorial's rules and its overlay on the real table (the full first round is in the first-start test).</summary>
public sealed class TutorialTests
{
    /// <summary>A new player at the table, past the table choice, at the tutorial's first step.</summary>
    private static GameHarness AtFirstStep(int width, int height)
    {
        // The step number alone is not enough: the chip arrow must also be active in the hierarchy
        // before its bounds mean anything. Two more steps pass before the harness is handed over,
        // and the caller must dispose it.
        var h = new GameHarness(width, height);
        h.LoadMain();
        h.RunFor(1);
        h.TapUi("btnEuropeanFirstStart");
        Assert.True(h.RunUntil(() => h.Data.tutorialStep == 1 && h.Find("arrowChip").ActiveInHierarchy, 5));
        h.Step(2);
        return h;
    }

    /// <summary>
    /// World bounds have Y as the lower edge and YMax as the upper one. The object must have a rect
    /// transform.
    /// </summary>
    private static RectF Bounds(GameHarness h, string name) => h.Find(name).Transform.Rect!.WorldBounds;

    /// <summary>
    /// The arrow over its target through one whole bob: its tip at the low point stands just above the target's
    /// top, over the target's middle; the copy the player taps lies exactly over the control it stands for.
    /// </summary>
    private static void AssertPointsAt(GameHarness h, string arrow, string copy, RectF real, string size)
    {
        var lowest = float.MaxValue;
        var x = 0f;
        // The arrow moves, so one reading could catch it anywhere in its bob. Thirty steps are
        // sampled, and the lowest lower edge is kept together with the arrow's middle at that
        // moment.
        for (var i = 0; i < 30; i++)
        {
            var b = Bounds(h, arrow);
            if (b.Y < lowest) (lowest, x) = (b.Y, b.Center.X);
            h.Step();
        }
        var target = Bounds(h, copy);
        // At its lowest the tip may dip 0.01 below the target's top or stay up to 0.12 above it.
        Assert.True(lowest >= target.YMax - 0.01f && lowest <= target.YMax + 0.12f, $"{size}: {arrow}'s tip at {lowest}, its target's top at {target.YMax}");
        Assert.True(MathF.Abs(x - target.Center.X) < 0.02f, $"{size}: {arrow} at x {x}, its target's middle at {target.Center.X}");
        // All four values are compared, so a copy in the right place but of the wrong size fails
        // too.
        Assert.True(MathF.Abs(target.X - real.X) < 0.01f && MathF.Abs(target.Y - real.Y) < 0.01f
            && MathF.Abs(target.Width - real.Width) < 0.01f && MathF.Abs(target.Height - real.Height) < 0.01f,
            $"{size}: {copy} {target} does not lie over its control {real}");
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    [InlineData(2400, 1000)]
    public void EveryArrowPointsAtItsTargetAndTheHintStandsClearOfTheNumbers(int width, int height)
    {
        using var h = AtFirstStep(width, height);
        var size = $"{width}x{height}";
        var view = h.Runtime.Camera.WorldView;
        var upperBar = Bounds(h, "controlsUp");
        var numbers = h.Find("layoutClassicEuropean").Find("cloth")!.Transform.Rect!.WorldBounds;
        var hint = h.Find("tutorial").FindDeep("hint")!.GetComponent<Text>()!;
        void AssertHintClear()
        {
            var r = hint.Transform.Rect!.WorldBounds;
            // The text's rect may be taller than its letters, so the height comes from one line at
            // the font size shown, scaled to world units and centred on the rect.
            var drawn = TextFit.BlockHeight(1, hint.ShownFontSize) * hint.Transform.LossyScale.Y;
            var top = r.Center.Y + drawn / 2f;
            var bottom = r.Center.Y - drawn / 2f;
            // Touching is allowed on either side, but the letters may not reach into the numbers
            // or the upper bar.
            Assert.True(bottom >= numbers.YMax && top <= upperBar.Y, $"{size}: the hint runs {bottom}..{top}, the numbers end at {numbers.YMax}, the bar at {upperBar.Y}");
            Assert.True(r.X >= view.X && r.XMax <= view.XMax, $"{size}: the hint {r} leaves the view {view}");
            Assert.True(hint.ShownFontSize >= TutorialPlacement.HintMinFontSize, $"{size}: the hint is {hint.ShownFontSize} units");
        }

        AssertHintClear();
        AssertPointsAt(h, "arrowChip", "btnChipNew", Bounds(h, $"chipInList-{ChipInListScript.ID_TUTORIAL_CHIP}"), size);

        h.TapUi("btnChipNew");
        h.RunFor(0.3);
        AssertHintClear();
        // The copies are named apart from the real controls, so the red field is looked up by its
        // bet id on the European table.
        AssertPointsAt(h, "arrowPositionRed", "positionRed", Bounds(h, $"EU-position-{Bets.ID_DOWN_BET_RED}"), size);

        h.TapUi("positionRed");
        h.RunFor(0.3);
        AssertHintClear();
        AssertPointsAt(h, "arrowBtnSpin", "btnSpinNew", Bounds(h, "btnSpin"), size);
    }

    /// <summary>
    /// The hint is at most 9 wide and otherwise leaves 0.2 at each side: a view of 9.6 would allow
    /// 9.2 and gets 9, while a view of 8 gives 7.6. Its lower edge is 0.04 above the numbers, so
    /// 1.98 becomes 2.02, and the height is the gap less 0.08: 3.0 - 1.98 - 0.08 = 0.94.
    /// </summary>
    [Theory]
    [InlineData(12.8f, 2.8f, 2.4f, -4.5f, 2.44f, 9f, 0.32f)] // 16:9: the band is 0.4 high, 0.04 room each side
    [InlineData(9.6f, 3.0f, 1.98f, -4.5f, 2.02f, 9f, 0.94f)] // 4:3: a tall band
    [InlineData(8f, 2.8f, 2.4f, -3.8f, 2.44f, 7.6f, 0.32f)] // a narrow view: 0.2 room to its sides
    [InlineData(12.8f, 2.4f, 2.5f, -4.5f, 2.54f, 9f, 0f)] // the bar over the numbers: no band, never a negative one
    public void TheHintTakesTheBandBetweenTheUpperBarAndTheNumbers(float viewWidth, float barBottom, float numbersTop, float x, float y, float w, float hh)
    {
        var r = TutorialPlacement.HintRect(new RectF(-viewWidth / 2f, -3.6f, viewWidth, 7.2f), barBottom, numbersTop, 0.01f);
        // Rounding to three decimals removes float residue before the exact comparison.
        Assert.Equal((x, y, w, hh), (MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3)));
    }

    [Fact]
    public void TheArrowAndItsCopyFollowTheirControlThroughAResize()
    {
        using var h = AtFirstStep(1280, 720);
        h.TapUi("btnChipNew");
        h.RunFor(0.3);
        h.TapUi("positionRed");
        h.RunFor(0.3);
        // Both sizes are applied in one run, first narrower and then wider, so the second must
        // undo what the first did to the layout.
        foreach (var (w, hh) in new[] { (1024, 768), (2400, 1000) })
        {
            h.Host.Screen.Width = w;
            h.Host.Screen.Height = hh;
            h.Step(2);
            AssertPointsAt(h, "arrowBtnSpin", "btnSpinNew", Bounds(h, "btnSpin"), $"resized to {w}x{hh}");
        }
    }

    [Fact]
    public void AFinishedTutorialNeverShowsAndNeverChangesItsStep()
    {
        using var h = new GameHarness();
        h.Configure();
        // The balance of 777 is no starting value, so finding it again shows that the record was
        // read and left alone.
        h.WriteRecord(new PlayerController.PlayerData { tutorial = false, tutorialStep = 6, selectedTable = true, savedGame = true, balance = 777 });
        h.LoadMain();
        h.RunFor(3);
        Assert.False(h.Find("tutorial").ActiveSelf);
        Assert.Equal((6, 777L), (h.Data.tutorialStep, h.Data.balance));
    }

    [Fact]
    public void AnUnfinishedTutorialStartsOverWithANewPlayersGameValues()
    {
        using var h = new GameHarness();
        h.Configure();
        // A record from the middle of the tutorial, with a saved game, a bet and chips. The start
        // must discard them although savedGame is set.
        var d = new PlayerController.PlayerData { tutorial = true, tutorialStep = 5, selectedTable = true, savedGame = true, balance = 12_345, bet = 300, savedCurrentChipsCount = 3 };
        h.WriteRecord(d);
        h.LoadMain();
        h.RunFor(0.5);
        Assert.True(h.Find("tutorial").ActiveSelf);
        Assert.Equal((0, 5000L, 0L, 0), (h.Data.tutorialStep, h.Data.balance, h.Data.bet, h.Data.savedCurrentChipsCount));
        Assert.False(h.Game.IsBtnReady());
    }

    [Fact]
    public void AChangeOfTableMovesTheRedOverlayOntoTheNewTablesRedField()
    {
        using var t = new TableHost();
        var tutorial = t.Host.Find("tutorial").GetComponent<TutorialScript>()!;
        var american = t.Host.Find($"US-position-{Bets.ID_DOWN_BET_RED}");
        // The field is moved to an arbitrary spot first, so the overlay cannot match it by already
        // lying there.
        american.Transform.Position = new Vector3(1.5f, -0.5f, american.Transform.Position.Z);
        t.Data.americanRoulette = true;
        // The setup reads the chosen table, so americanRoulette has to be set before this call.
        tutorial.InitTutorialParametersForSelectedTable();
        var overlay = t.Host.Find("positionRed").Transform.Position;
        Assert.Equal(1.5f, overlay.X, 4);
        Assert.Equal(-0.5f, overlay.Y, 4);
    }
}
