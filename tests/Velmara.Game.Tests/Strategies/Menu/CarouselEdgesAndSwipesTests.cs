namespace Velmara.Game.Tests.Strategies.Menu;

/// <summary>The carousel's sides: swipes with a detail open, the edge fades, and the arrows standing clear of the cards.</summary>
public sealed class CarouselEdgesAndSwipesTests
{
    private static StrategiesController OpenMenu(StrategySceneRig r, int width = 1280, int height = 720)
    {
        r.Host.Screen.Width = width;
        r.Host.Screen.Height = height;
        r.Host.Step();
        r.Game.Frame.Press(FeatureScreen.Strategies);
        var c = r.Controller;
        Assert.True(r.Host.RunUntil(() => c.MenuOpen && r.Session.Round.StrategyMenu.LastCentered >= 0 && !c.disabledNextStrategy, 5));
        r.Host.RunFor(1);
        return c;
    }

    private static RectF Bounds(SceneObject o) => o.Transform.Rect!.WorldBounds;

    private static float Width(SceneObject o) => o.Transform.Rect!.SizeDelta.X;

    /// <summary>
    /// With a detail open a swipe over the card (here over its instructions, which fit their window) steps one card and
    /// closes the detail: the cards to its right come back, and the next card stands in the middle.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void ASwipeWithADetailOpenStepsOneCardAndClosesTheDetail(int direction)
    {
        using var r = new StrategySceneRig(d => d.strategyFirstTimeHints = true);
        r.Session.Round.StrategyMenu.LastCentered = 4;
        var c = OpenMenu(r);
        var card = c.strategyItems[4];
        card.PressedBtnDetail();
        r.Host.RunFor(1.2);
        Assert.True(r.Session.Round.StrategyMenu.IsDetailOpen(4));

        var from = r.Host.ScreenPointOf(card.instructionsScrollView!.Obj);
        r.Host.PressAt(from);
        r.Host.DragTo(from + new Vector2(direction * 200f, 0f));
        r.Host.Release();
        var target = 4 - direction;
        Assert.True(r.Host.RunUntil(() => c.centeredStrategyId == target && !c.disabledNextStrategy, 4));
        r.Host.RunFor(1);
        Assert.True(r.Session.Round.StrategyMenu.IsDetailClosed);
        Assert.False(card.showDetail);
        Assert.False(card.contentRight!.ActiveSelf);
        for (var i = 5; i < c.strategies.Length; i++)
            Assert.Equal(c.defaultStrategyItemsLocalPosX[i], c.strategies[i].Transform.Rect!.AnchoredPosition.X, 1);
        Assert.Equal(Bounds(c.strategiesContent!).Center.X, Bounds(c.strategyItems[target].content!).Center.X, 2);
    }

    /// <summary>The edge fades take their simple width, widen while a detail is open and narrow again when it closes; a menu
    /// opened again on an open detail has them wide at once.</summary>
    [Fact]
    public void TheEdgeFadesFollowTheDetail()
    {
        using var r = new StrategySceneRig(d => d.strategyFirstTimeHints = true);
        var c = OpenMenu(r);
        Assert.Equal(2, c.contentFade.Length);
        Assert.All(c.contentFade, f => Assert.Equal(c.contentFadeWidthSimple, Width(f), 1));
        Assert.True(c.contentFadeWidthDetail > c.contentFadeWidthSimple);
        var card = c.strategyItems[c.centeredStrategyId];
        card.PressedBtnDetail();
        r.Host.RunFor(0.15);
        Assert.All(c.contentFade, f => Assert.InRange(Width(f), c.contentFadeWidthSimple + 0.5f, c.contentFadeWidthDetail - 0.5f));
        r.Host.RunFor(1);
        Assert.All(c.contentFade, f => Assert.Equal(c.contentFadeWidthDetail, Width(f), 1));

        c.PressedBtnX();
        Assert.True(r.Host.RunUntil(() => !r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.ActiveSelf, 3));
        r.Game.Frame.Press(FeatureScreen.Strategies);
        Assert.True(r.Host.RunUntil(() => c.MenuOpen, 5));
        Assert.All(c.contentFade, f => Assert.Equal(c.contentFadeWidthDetail, Width(f), 1));
        card.PressedBtnDetail();
        r.Host.RunFor(1);
        Assert.All(c.contentFade, f => Assert.Equal(c.contentFadeWidthSimple, Width(f), 1));
    }

    /// <summary>The arrows stand clear of every card, the side cards and an open detail alike (the right one lay over the
    /// side card), at every window shape.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    [InlineData(2400, 1000)]
    public void TheArrowsStandClearOfTheCards(int width, int height)
    {
        using var r = new StrategySceneRig(d => d.strategyFirstTimeHints = true);
        r.Session.Round.StrategyMenu.LastCentered = 5;
        var c = OpenMenu(r, width, height);
        void Check(string state)
        {
            foreach (var arrow in new[] { c.arrowLeftIcon!, c.arrowRightIcon! })
            {
                Assert.True(arrow.ActiveInHierarchy, $"{state}: {arrow.Name} is hidden");
                var a = Bounds(arrow);
                foreach (var card in c.strategyItems)
                {
                    if (!card.Obj.ActiveInHierarchy) continue;
                    var b = Bounds(card.content!);
                    var overlaps = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
                    Assert.False(overlaps, $"{width}x{height}, {state}: {arrow.Name} {a} lies over {card.Obj.Name} {b}");
                }
            }
            ScreenFit.AssertNone(ScreenFit.CheckOpenScreens(r.Round.Harness), $"{width}x{height}, {state}");
        }
        Check("simple");
        c.strategyItems[5].PressedBtnDetail();
        r.Host.RunFor(1.5);
        Check("detail");
    }
}
