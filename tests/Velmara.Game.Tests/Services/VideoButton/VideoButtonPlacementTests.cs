using System.Numerics;
using Velmara.Engine.Rendering;
using Velmara.Game.Layout;
using Velmara.Game.Services;
using Velmara.Game.Tests.Shell;

namespace Velmara.Game.Tests.Services;

public sealed class VideoButtonPlacementTests
{
    /// <summary>
    /// At every view shape from the smallest window up, the free-chips button lies inside the view and
    /// clear of every betting area of the layout (at 4:3 it used to cover most of "19 to 36").
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(900, 600)]
    [InlineData(1280, 800)]
    [InlineData(480, 270)]
    [InlineData(2560, 1080)]
    public void TheButtonStandsClearOfTheLayoutAndInsideTheView(int width, int height)
    {
        using var t = new TableHost(width, height).Started();
        // Where it stands when the table offers give it the table (their video phase).
        t.Host.Find("rewardedVideoTable").SetActive(true);
        t.Host.Step(1);
        var button = t.Host.Find("btnRewardedVideoHolder").Transform.Rect!.WorldBounds;
        var camera = t.Host.Runtime.Camera;
        var view = RectF.FromMinMax(camera.ScreenToWorld(Vector2.Zero), camera.ScreenToWorld(new Vector2(width, height)));
        Assert.True(button.X >= view.X && button.XMax <= view.XMax && button.Y >= view.Y && button.YMax <= view.YMax,
            $"{width}x{height}: the button {button} leaves the view {view}");
        var kind = t.Data.americanRoulette ? "US" : "EU";
        foreach (var area in t.Host.Runtime.AllComponents.OfType<LayoutPositionScript>())
        {
            if (!area.Obj.ActiveInHierarchy || !area.Obj.Name.StartsWith(kind, StringComparison.Ordinal)) continue;
            var cut = button.Intersect(area.Obj.Transform.Rect!.WorldBounds);
            Assert.False(cut.Width * cut.Height > 0.0001f * button.Width * button.Height,
                $"{width}x{height}: the button covers the area {area.Obj.Name}");
        }
    }

    [Theory]
    // aspect, layout centre, fit, expected centre, expected scale
    [InlineData(16f / 9f, 0f, 30f, 1f, 500f, -128f, 1f)]
    [InlineData(2.37f, 0f, 30f, 1f, 713.2f, -128f, 1f)] // wide: from the view's corner
    [InlineData(4f / 3f, 0f, 30f, 0.8f, 400f, -96.4f, 0.8f)] // 4:3: its 16:9 place in the scaled layout
    [InlineData(1.7f, 0f, 30f, 1f, 500f, -128f, 1f)] // the layout not scaled yet: its 16:9 place
    public void ThePlaceFollowsTheLayoutsFit(float aspect, float cx, float cy, float fit, float x, float y, float scale)
    {
        var (centre, s) = VideoButtonPlacement.Place(aspect, new Vector2(cx, cy), fit);
        Assert.Equal(x, centre.X, 1);
        Assert.Equal(y, centre.Y, 1);
        Assert.Equal(scale, s, 3);
    }
}
