/*
 * Checks how the strategies menu is fitted to a view's shape, first as plain arithmetic and then
 * in a running scene. The arithmetic tests give MenuFit.For an aspect ratio and compare the scale,
 * size, header, list and fly-in values it returns. The scene tests set the window size, step the
 * host so that the size is taken up, open the menu and measure the rectangles of its header and
 * backdrop. A scene test builds its own rig, so no state passes between tests.
 */
using Velmara.Game.Strategies.Menu;
namespace Velmara.Game.Tests.Strategies.Menu;

public sealed class MenuFitTests
{
    /// <summary>
    /// Below 16:9 the scale is aspect / (16/9): 1.6 gives 0.9, and the height grows to 720 / 0.9 =
    /// 800 units. Above it the scale stays 1 and the width grows: 2.4 × 720 = 1728. The last rows
    /// show the wide look reaching its limit at 2.16.
    /// </summary>
    [Theory]
    // aspect, scale, width, height (menu units), header height, list raise
    [InlineData(16f / 9f, 1f, 1280f, 720f, 1f, 0f)]
    [InlineData(4f / 3f, 0.75f, 1280f, 960f, 1f, 0f)] // narrower: the 1280-unit layout scaled to the view's 960
    [InlineData(1.6f, 0.9f, 1280f, 800f, 1f, 0f)]
    [InlineData(1.89f, 1f, 1360.8f, 720f, 1f, 0f)] // wider, but below the wide-screen look
    [InlineData(1.9f, 1f, 1368f, 720f, 0.975f, 1f)]
    [InlineData(2.05f, 1f, 1476f, 720f, 0.95f, 2f)]
    [InlineData(2.1f, 1f, 1512f, 720f, 0.925f, 3f)]
    [InlineData(2.16f, 1f, 1555.2f, 720f, 0.9f, 4f)]
    [InlineData(2.4f, 1f, 1728f, 720f, 0.9f, 4f)]
    public void TheMenuCoversTheViewAndTakesTheWideLookFrom19(float aspect, float scale, float width, float height, float header, float raise)
    {
        var fit = MenuFit.For(aspect);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(width, fit.Size.X, 1);
        Assert.Equal(height, fit.Size.Y, 1);
        Assert.Equal(header, fit.HeaderScaleY, 4);
        Assert.Equal(raise, fit.ListRaise, 4);
        // Scaled, the menu is exactly the view: 720 units high and 720 × aspect wide.
        Assert.Equal(720f * aspect, fit.ViewSize.X, 1);
        Assert.Equal(720f, fit.ViewSize.Y, 1);
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a check such as
    /// "aspect &lt;= 0" lets it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AViewWithoutAUsableAspectGetsTheDesignFit(float aspect) => Assert.Equal(MenuFit.For(16f / 9f), MenuFit.For(aspect));

    /// <summary>
    /// The start lies 120 units in from the left edge, times the scale: -640 + 120 = -520, -864 +
    /// 120 = -744, and at 4:3 (-640 + 120) × 0.75 = -390.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, -520f, 40f)]
    [InlineData(2.4f, -744f, 40f)] // the view's left edge is 864 units left of the centre
    [InlineData(4f / 3f, -390f, 30f)]
    public void TheFlyInStartsNearTheViewsLowerLeftCorner(float aspect, float x, float y)
    {
        var p = MenuFit.For(aspect).PivotPosition;
        Assert.Equal(x, p.X, 1);
        Assert.Equal(y, p.Y, 1);
    }
}

/// <summary>The opened menu on the real main scene in windows of several shapes.</summary>
public sealed class StrategiesMenuFitSceneTests
{
    private static StrategiesController OpenMenu(StrategySceneRig r)
    {
        r.Game.Frame.Press(FeatureScreen.Strategies);
        var c = r.Controller;
        Assert.True(r.Host.RunUntil(() => c.MenuOpen && !c.disabledNextStrategy, 5));
        r.Host.RunFor(0.5);
        return c;
    }

    /// <summary>
    /// Accepts null so that nullable fields can be passed as they are; a missing object then throws
    /// here.
    /// </summary>
    private static RectF Bounds(SceneObject? o) => o!.Transform.Rect!.WorldBounds;

    private static void AssertHeaderFits(StrategySceneRig r, StrategiesController c)
    {
        // The small margin keeps float rounding from failing a part that ends exactly on the
        // view's edge.
        var view = r.Host.Runtime.Camera.WorldView.Inflate(0.001f, 0.001f);
        var header = c.labelBg!;
        var title = Bounds(header.Children.Single(o => o.Name == "title"));
        var balance = Bounds(header.Children.Single(o => o.Name == "balance"));
        var close = Bounds(header.Children.Single(o => o.Name == "btnX"));
        foreach (var part in new[] { title, balance, close })
        {
            Assert.True(view.Contains(part.Min) && view.Contains(part.Max), $"{part} leaves the view {view}");
        }
        Assert.False(title.Overlaps(balance), $"title {title} meets balance {balance}");
        Assert.False(balance.Overlaps(close), $"balance {balance} meets the close button {close}");
        // The backdrop covers the whole view, so nothing of the table shows beside the menu.
        var backdrop = Bounds(c.strategiesContent);
        // The view was widened by 0.001 above, so taking off 0.002 tests a rectangle 0.001 inside
        // the real one.
        Assert.True(backdrop.Contains(view.Inflate(-0.002f, -0.002f).Min) && backdrop.Contains(view.Inflate(-0.002f, -0.002f).Max), $"backdrop {backdrop}, view {view}");
        // Shrunk on wide screens, the texts keep their proportions.
        var titleScale = header.Children.Single(o => o.Name == "title").Transform.LossyScale;
        Assert.Equal(titleScale.X, titleScale.Y, 5);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1024, 768, 1f)]
    [InlineData(1900, 900, 0.925f)] // 2.11
    [InlineData(2400, 1000, 0.9f)]
    public void TitleBalanceAndCloseButtonStayInTheViewAndApart(int width, int height, float headerScale)
    {
        using var r = new StrategySceneRig();
        r.Host.Screen.Width = width;
        r.Host.Screen.Height = height;
        r.Host.Step();
        var c = OpenMenu(r);
        AssertHeaderFits(r, c);
        Assert.Equal(headerScale, c.labelBg!.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void AResizeWhileTheMenuIsOpenRefitsIt()
    {
        using var r = new StrategySceneRig();
        var c = OpenMenu(r);
        r.Host.Screen.Width = 2400;
        r.Host.Screen.Height = 1000;
        r.Host.Step();
        AssertHeaderFits(r, c);
        r.Host.Screen.Width = 1024;
        r.Host.Screen.Height = 768;
        r.Host.Step();
        AssertHeaderFits(r, c);
        // 1024x768 is 4:3, hence (4/3) / (16/9) = 0.75; depth is not scaled.
        Assert.Equal(new Vector3(0.75f, 0.75f, 1f), c.strategiesContent!.Transform.LocalScale);
    }
}
