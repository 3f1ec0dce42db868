using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies.Menu;

/// <summary>Where the strategies menu's cards and their parts stand, at several window shapes, with and without a detail.</summary>
public sealed class StrategiesMenuPlacesTests
{
    private static StrategiesController OpenMenu(StrategySceneRig r, int width = 1280, int height = 720)
    {
        r.Host.Screen.Width = width;
        r.Host.Screen.Height = height;
        r.Host.Step();
        r.Game.Frame.Press(FeatureScreen.Strategies);
        var c = r.Controller;
        // The first opening slides card 0 in from two places right.
        Assert.True(r.Host.RunUntil(() => c.MenuOpen && r.Session.Round.StrategyMenu.LastCentered >= 0 && !c.disabledNextStrategy, 5));
        r.Host.RunFor(1);
        return c;
    }

    private static RectF Bounds(SceneObject o) => o.Transform.Rect!.WorldBounds;

    /// <summary>The centred card as a share of the view's height: at 2.16:1 and wider it shrank by a fifth and left 40 % empty.</summary>
    private static float CardShare(int width, int height)
    {
        using var r = new StrategySceneRig();
        var c = OpenMenu(r, width, height);
        return Bounds(c.strategyItems[c.centeredStrategyId].content!).Height / r.Host.Runtime.Camera.WorldHeight;
    }

    [Fact]
    public void TheCardsAreAsLargeOnWideScreensAsAt16By9()
    {
        var design = CardShare(1280, 720);
        Assert.InRange(design, 0.6f, 0.8f);
        foreach (var (w, h) in new[] { (1560, 720), (1900, 900), (2400, 1000) })
            Assert.Equal(design, CardShare(w, h), 2);
    }

    /// <summary>A tap on the menu's background with a detail open closes it as its own Close does: the cards to its right come back and the card stands in the middle again.</summary>
    [Fact]
    public void ABackgroundTapThatClosesADetailCentresTheCarouselAgain()
    {
        using var r = new StrategySceneRig(d => d.strategyFirstTimeHints = true);
        var c = OpenMenu(r);
        var id = c.centeredStrategyId;
        var card = c.strategyItems[id];
        var centre = Bounds(card.content!).Center.X;
        card.PressedBtnDetail();
        r.Host.RunFor(1);
        Assert.True(r.Session.Round.StrategyMenu.IsDetailOpen(id));

        c.PressedOtherObject();
        r.Host.RunFor(1);
        Assert.True(r.Session.Round.StrategyMenu.IsDetailClosed);
        Assert.Equal(centre, Bounds(card.content!).Center.X, 2);
        Assert.Equal(c.defaultStrategyItemsLocalPosX[id + 1], c.strategies[id + 1].Transform.Rect!.AnchoredPosition.X, 1);
    }

    /// <summary>Every shown text of the object, as drawn: its rectangle's width and its font's height about its middle.</summary>
    private static IEnumerable<(string Name, RectF Drawn)> DrawnTexts(SceneObject root)
    {
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            if (!text.Obj.ActiveInHierarchy || text.ShownText.Length == 0 || OpacityGroup.EffectiveAlpha(text.Obj) <= 0.01f) continue;
            var r = text.Transform.Rect!.WorldBounds;
            var lines = text.ShownText.Split('\n').Length;
            var h = TextFit.BlockHeight(lines, text.ShownFontSize) * text.Transform.LossyScale.Y;
            var y = text.VerticalAlign switch { VerticalAlign.Top => r.YMax - h, VerticalAlign.Bottom => r.Y, _ => r.Center.Y - h / 2f };
            yield return (text.Obj.Path, new RectF(r.X, y, r.Width, h));
        }
    }

    /// <summary>The card's fine inner gold line as drawn, in world units: the rectangle its inner edge encloses.</summary>
    private static RectF InnerLine(StrategySceneRig r, StrategyItemController card)
    {
        var b = Bounds(card.content!);
        var perPixel = r.Host.Runtime.Camera.WorldPerPixel;
        var (top, bottom, side) = SharedArt.PanelLineInsets(StrategiesMenuArt.CardFrameBasis(b.Width / perPixel, b.Height / perPixel));
        return RectF.FromMinMax(new System.Numerics.Vector2(b.X + side * perPixel, b.Y + bottom * perPixel),
            new System.Numerics.Vector2(b.XMax - side * perPixel, b.YMax - top * perPixel));
    }

    /// <summary>The card frame's fine line runs round every text and every button, on the simple card and with the detail open
    /// (it struck through "How it works" and the titles, and through the Details/Close button).</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1000)]
    public void TheFramesInnerLineRunsRoundEveryTextOfTheCard(int width, int height)
    {
        using var r = new StrategySceneRig(d => d.strategyFirstTimeHints = true);
        var c = OpenMenu(r, width, height);
        var card = c.strategyItems[c.centeredStrategyId];
        void Check(string state)
        {
            var line = InnerLine(r, card);
            foreach (var (name, drawn) in DrawnTexts(card.content!))
                Assert.True(drawn.YMax <= line.YMax && drawn.Y >= line.Y, $"{width}x{height}, {state}: {name} {drawn} crosses the frame's line {line}");
            foreach (var button in card.content!.GetComponentsInChildren<Button>())
            {
                if (!button.Obj.ActiveInHierarchy) continue;
                var b = Bounds(button.Obj);
                Assert.True(b.YMax <= line.YMax && b.Y >= line.Y && b.X >= line.X && b.XMax <= line.XMax,
                    $"{width}x{height}, {state}: {button.Obj.Path} {b} crosses the frame's line {line}");
            }
        }
        Check("simple");
        card.PressedBtnDetail();
        r.Host.RunFor(1.5);
        Check("detail");
        card.hints!.PressedHelpSwitch(false);
        r.Host.RunFor(1.5);
        Check("detail with hints");
    }

    /// <summary>
    /// The numbered hint bubbles cover no text the card leaves bright beside them: the sliders' names and values and
    /// the cost and win lines (bubble 3 cut the cost line, 1 and 2 the sliders' names); they stay inside the frame.
    /// </summary>
    [Fact]
    public void TheHintBubblesLeaveTheSlidersNamesAndTheCostLinesInView()
    {
        using var r = new StrategySceneRig();
        var c = OpenMenu(r);
        var card = c.strategyItems[c.centeredStrategyId];
        card.PressedBtnDetail();
        Assert.True(r.Host.RunUntil(() => card.hints!.IsOn && !card.hints.disabledSwitch, 3));
        r.Host.RunFor(0.5);
        var line = InnerLine(r, card);
        var left = card.content!.Find("contentLeft")!;
        var bright = DrawnTexts(left.Find("controls")!).Concat(DrawnTexts(left.Find("infoTexts")!)).ToList();
        Assert.True(bright.Count >= 6, $"{bright.Count} bright texts");
        foreach (var bubble in card.hints!.hintItem)
        {
            var b = Bounds(bubble);
            Assert.True(b.Y >= line.Y && b.YMax <= line.YMax && b.X >= line.X && b.XMax <= line.XMax, $"{bubble.Name} {b} leaves the frame {line}");
            foreach (var (name, drawn) in bright)
                Assert.False(b.Overlaps(drawn.Inflate(-0.001f, -0.001f)), $"{bubble.Name} {b} covers {name} {drawn}");
        }
    }

    /// <summary>The plan's names as drawn: measured across, as high as their font, about their cell's middle.</summary>
    private static List<(Text Text, RectF Drawn)> PlanNames(StrategySceneRig r, SceneObject plan)
    {
        var names = new List<(Text, RectF)>();
        foreach (var t in plan.GetComponentsInChildren<Text>())
        {
            if (!t.Obj.ActiveInHierarchy || t.ShownText.Length == 0) continue;
            var c = Bounds(t.Obj).Center;
            var w = r.Host.Runtime.Platform.Text.MeasureWidth(t.ShownText, t.ShownFontSize) * t.Transform.LossyScale.X;
            var h = t.ShownFontSize * t.Transform.LossyScale.Y;
            names.Add((t, new RectF(c.X - w / 2f, c.Y - h / 2f, w, h)));
        }
        return names;
    }

    /// <summary>
    /// The variant's table plan reads at 1280x720 and 2.16:1: its numbers and names are drawn at 13 px or more (they
    /// were 17 units, about 10 px, and 8 at 2.16:1), and no marker hides a name: a marked field is framed round its
    /// name, a marked split or line has its ring clear of the names beside it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, STRATEGY_MARTINGALE, 2)] // even
    [InlineData(1560, 720, STRATEGY_JAMES_BOND, 0)] // 19-36, the line 13-18, the six numbers 13 to 18 and zero
    [InlineData(1280, 720, STRATEGY_666, 0)] // splits and single numbers
    public void ThePlansNamesReadAndItsMarkersLeaveThemInView(int width, int height, int strategy, int variant)
    {
        using var r = new StrategySceneRig(d => { d.strategyFirstTimeHints = true; d.selectedStrategy = strategy; d.strategyVariant[strategy] = variant; });
        var c = OpenMenu(r, width, height);
        if (c.centeredStrategyId != strategy)
        {
            c.PressedNavigationItem(strategy);
            r.Host.RunFor(6);
        }
        var card = c.strategyItems[strategy];
        Assert.Equal(strategy, c.centeredStrategyId);
        card.PressedBtnDetail();
        r.Host.RunFor(1.5);
        var plan = card.variants!.Obj.Find("plan")!;
        var pixel = r.Host.Runtime.Camera.WorldPerPixel * height / 720f;
        var names = PlanNames(r, plan);
        Assert.True(names.Count >= 40);
        foreach (var (t, _) in names)
        {
            var px = t.ShownFontSize * t.Transform.LossyScale.Y / pixel;
            Assert.True(px >= 13f, $"{width}x{height}: {t.Obj.Path} \"{t.ShownText}\" is drawn at {px:0.#} px");
        }
        var markers = card.variants.positions.Where(m => m.ActiveInHierarchy).ToList();
        Assert.NotEmpty(markers);
        foreach (var m in markers)
        {
            var b = Bounds(m);
            var framed = m.GetComponent<Image>()!.Sprite == StrategiesMenuArt.PlanFieldMarker;
            // A frame's line is under a tenth of its shorter side wide; inside it the field's own name shows whole.
            var line = MathF.Min(b.Width, b.Height) * 0.1f;
            var opening = b.Inflate(-line, -line);
            foreach (var (t, drawn) in names)
            {
                if (!b.Overlaps(drawn)) continue;
                if (framed) Assert.True(opening.Contains(drawn.Min) && opening.Contains(drawn.Max), $"{m.Name}'s frame {b} lies on \"{t.ShownText}\" {drawn}");
                else Assert.Fail($"{m.Name}'s ring {b} lies on \"{t.ShownText}\" {drawn}");
            }
        }
    }

    [Fact]
    public void MoreToComeStandsBesideTheLastCardWithAndWithoutItsDetail()
    {
        using var r = new StrategySceneRig(d => d.strategyFirstTimeHints = true);
        var c = OpenMenu(r);
        c.PressedNavigationItem(TOTAL_STRATEGIES - 1);
        r.Host.RunFor(6);
        Assert.Equal(TOTAL_STRATEGIES - 1, c.centeredStrategyId);
        var last = c.strategyItems[TOTAL_STRATEGIES - 1];
        var more = c.moreComingSoonInfo!;
        Assert.True(Bounds(more).X > Bounds(last.content!).XMax, $"the label {Bounds(more)} lies over the last card {Bounds(last.content!)}");
        last.PressedBtnDetail();
        r.Host.RunFor(1.5);
        Assert.True(Bounds(more).X > Bounds(last.content!).XMax, $"the label {Bounds(more)} lies over the last card's detail {Bounds(last.content!)}");
    }
}
