namespace Velmara.Game.Tests.Services.VideoButton;

public sealed class VideoButtonPlacementTests
{
    /// <summary>
    /// At every view shape from the smallest window up, the free-chips button and its countdown bubble lie
    /// inside the view, above the lower bar and clear of every betting area of the layout (at 4:3 the button
    /// used to cover most of "19 to 36", at 16:9 and 4:3 the bubble the third "2 to 1").
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(900, 600)]
    [InlineData(1280, 800)]
    [InlineData(480, 270)]
    [InlineData(2560, 1080)]
    [InlineData(1560, 720)]
    public void TheButtonAndItsBubbleStandClearOfTheLayoutAndInsideTheView(int width, int height)
    {
        using var t = new TableHost(width, height).Started();
        // Where it stands when the table offers give it the table (their video phase).
        t.Host.Find("rewardedVideoTable").SetActive(true);
        t.Host.Step(1);
        // The button and its cooldown's bubble at the sizes they grow to when shown.
        var video = t.Host.Find("rewardedVideoTable").GetComponent<BtnRewardedVideoScript>()!;
        var shown = width / (float)height >= 1.9f ? BtnRewardedVideoScript.WIDE_SCALE : 1f;
        video.btnRewardedVideo!.Transform.LocalScale = new Vector3(shown, shown, 1f);
        var time = video.btnRewardedVideoTime!;
        time.SetActive(true);
        time.Transform.LocalScale = Vector3.One;
        t.Host.Step(1);
        var button = video.btnRewardedVideo.Transform.Rect!.WorldBounds;
        var bubble = time.Transform.Rect!.WorldBounds;
        var camera = t.Host.Runtime.Camera;
        var view = RectF.FromMinMax(camera.ScreenToWorld(Vector2.Zero), camera.ScreenToWorld(new Vector2(width, height)));
        var lowerBar = t.Host.Find("controlsDown").Transform.Rect!.WorldBounds;
        foreach (var (name, r) in new[] { ("button", button), ("countdown bubble", bubble) })
        {
            Assert.True(r.X >= view.X && r.XMax <= view.XMax && r.Y >= view.Y && r.YMax <= view.YMax,
                $"{width}x{height}: the {name} {r} leaves the view {view}");
            Assert.True(r.Y >= lowerBar.YMax, $"{width}x{height}: the {name} {r} reaches into the lower bar {lowerBar}");
        }
        var kind = t.Data.americanRoulette ? "US" : "EU";
        foreach (var area in t.Host.Runtime.AllComponents.OfType<LayoutPositionScript>())
        {
            if (!area.Obj.ActiveInHierarchy || !area.Obj.Name.StartsWith(kind, StringComparison.Ordinal)) continue;
            var fields = area.Obj.Transform.Rect!.WorldBounds;
            foreach (var (name, r) in new[] { ("button", button), ("countdown bubble", bubble) })
            {
                var cut = r.Intersect(fields);
                Assert.False(cut.Width * cut.Height > 0.0001f * r.Width * r.Height,
                    $"{width}x{height}: the {name} covers the area {area.Obj.Name}");
            }
        }
    }

    [Theory]
    // aspect, layout centre, fit, expected centre, expected scale
    [InlineData(16f / 9f, 0f, 30f, 1f, 500f, -150f, 1f)]
    [InlineData(2.37f, 0f, 30f, 1f, 713.2f, -150f, 1f)] // wide: from the view's corner
    [InlineData(4f / 3f, 0f, 30f, 0.8f, 400f, -114f, 0.8f)] // 4:3: its 16:9 place in the scaled layout
    [InlineData(1.7f, 0f, 30f, 1f, 500f, -150f, 1f)] // the layout not scaled yet: its 16:9 place
    public void ThePlaceFollowsTheLayoutsFit(float aspect, float cx, float cy, float fit, float x, float y, float scale)
    {
        var (centre, s) = VideoButtonPlacement.Place(aspect, new Vector2(cx, cy), fit);
        Assert.Equal(x, centre.X, 1);
        Assert.Equal(y, centre.Y, 1);
        Assert.Equal(scale, s, 3);
    }
}
