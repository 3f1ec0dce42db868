using Velmara.Engine.Rendering;
using Velmara.Engine.Scenes;
using Velmara.Game.Strategies;
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies;

/// <summary>Where the strategies menu's cards and their parts stand, at several window shapes, with and without a detail.</summary>
public sealed class StrategiesMenuPlacesTests
{
    private static StrategiesController OpenMenu(StrategySceneRig r, int width = 1280, int height = 720)
    {
        r.Host.Screen.Width = width;
        r.Host.Screen.Height = height;
        r.Host.Step();
        r.Game.PressedBtnStrategies();
        var c = r.Controller;
        // The first opening slides card 0 in from two places right.
        Assert.True(r.Host.RunUntil(() => c.MenuOpen && Velmara.Game.Shell.GameController.lastCenteredStrategy >= 0 && !c.disabledNextStrategy, 5));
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
        Assert.True(StrategiesController.IsOpenDetailStrategyItem(id));

        c.PressedOtherObject();
        r.Host.RunFor(1);
        Assert.True(StrategiesController.IsCloseDetailStrategyItem());
        Assert.Equal(centre, Bounds(card.content!).Center.X, 2);
        Assert.Equal(c.defaultStrategyItemsLocalPosX[id + 1], c.strategies[id + 1].Transform.Rect!.AnchoredPosition.X, 1);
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
