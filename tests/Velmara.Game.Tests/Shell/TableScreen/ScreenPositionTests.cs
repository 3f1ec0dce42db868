namespace Velmara.Game.Tests.Shell.TableScreen;

public sealed class ScreenPositionTests
{
    [Theory]
    // width, height, lower bar's hidden viewport y, wide shift of the layout and the wheel marker
    [InlineData(1280, 720, 0.38f, 0f)]
    [InlineData(1024, 768, 0.38f, 0f)] // 4:3
    [InlineData(1152, 720, 0.38f, 0f)] // 1.6
    [InlineData(1360, 720, 0.38f, 0f)] // 1.89
    [InlineData(1368, 720, 0.40f, 10f)] // exactly 1.9
    [InlineData(1512, 720, 0.42f, 15f)] // exactly 2.1
    [InlineData(1556, 720, 0.42f, 20f)] // 2.16
    [InlineData(1620, 720, 0.43f, 20f)] // 2.25
    [InlineData(1728, 720, 0.44f, 20f)] // 2.4
    public void BarsAndCanvasTargetsFollowTheAspect(int width, int height, float downOut, float shift)
    {
        using var t = new TableHost(width, height);
        t.Host.Step();
        var g = t.Game;
        const float viewHeight = 7.2f;
        Assert.Equal((1.001f - 0.5f) * viewHeight, g.yPosControlsUpIn, 3);
        Assert.Equal((1.15f - 0.5f) * viewHeight, g.yPosControlsUpOut, 3);
        Assert.Equal((-0.001f - 0.5f) * viewHeight, g.yPosControlsDownIn, 3);
        Assert.Equal((-downOut - 0.5f) * viewHeight, g.yPosControlsDownOut, 3);

        // The layout rests where it stands, the wide shift included; at the wheel the wheel's centre
        // comes to rest 1.35 left of the view's centre.
        var s = shift * TableScreenLayout.CanvasScale;
        Assert.Equal(Round(new Vector3(0f, 0.30f + s, 0f)), Round(g.positionClassicLayout));
        Assert.Equal(Round(new Vector3(-1.35f - 14f, s, 0f)), Round(g.positionRoulette));
        var wide = width / (float)height >= 1.9f;
        // Narrower than 5:3 the layout's band of 1200 units is fitted to the view's width.
        var aspect = width / (float)height;
        Assert.Equal(wide ? 0.95f : MathF.Min(1f, 720f * aspect / 1200f), g.canvasLayout!.Transform.LocalScale.X, 4);
        Assert.Equal(wide ? 0.9f : 1f, g.rouletteCenter!.Transform.LocalScale.X, 4);
        Assert.Equal(width / (float)height >= 2.16f ? -9f : 0f, g.rouletteCenter.Transform.LocalPosition.Y - TableScreenLayout.WheelCenterInCanvas.Y, 4);
        // Both bars keep their shapes (as wide as high, 0.95 on wide screens) and span the view.
        var bars = wide ? 0.95f : MathF.Min(1f, 720f * aspect / 1280f);
        foreach (var bar in new[] { g.controlsUp!, g.controlsDown! })
        {
            var scale = bar.Transform.LossyScale;
            Assert.Equal(bars * TableScreenLayout.CanvasScale, scale.X, 5);
            Assert.Equal(bars * TableScreenLayout.CanvasScale, scale.Y, 5);
            Assert.Equal(t.Host.Runtime.Camera.WorldWidth, bar.Transform.Rect!.WorldBounds.Width, 3);
        }
    }

    /// <summary>
    /// On a 4:3 and a 16:10 window the whole layout lies inside the view, and a tap at the middle of a
    /// drawn field reaches that field's table area.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1152, 720)]
    [InlineData(1280, 720)]
    public void OnANarrowWindowTheLayoutFitsAndItsAreasMatchTheDrawing(int width, int height)
    {
        using var t = new TableHost(width, height).Started();
        var cam = t.Host.Runtime.Camera;
        var half = cam.WorldWidth * 0.5f;
        foreach (var edge in new[] { "number-0", "column-1", "even-money-Bet19To36" })
        {
            var bounds = t.Host.Find(edge).Transform.Rect!.WorldBounds;
            Assert.True(bounds.X >= -half && bounds.XMax <= half, $"{edge} at {bounds} leaves the view of half width {half}");
        }
        foreach (var n in new[] { 0, 1, 3, 17, 34, 36 })
        {
            var point = t.Host.ScreenPointOf(t.Host.Find($"number-{n}"));
            var hit = t.Host.Runtime.Ui.Raycast(point);
            var area = t.Host.Find($"EU-position-{n}");
            var reached = false;
            for (var o = hit; o is not null && !reached; o = o.Parent) reached = o == area;
            Assert.True(reached, $"a tap on the field of {n} reached {hit?.Path ?? "nothing"}");
        }
    }

    private static readonly string[] BarControls =
    [
        "balanceReadout", "betReadout", "statisticsContent",
        "btnStrategies", "btnUndo", "btnClear", "chipsList", "btnDouble", "btnRebet", "btnSpin",
    ];

    /// <summary>
    /// From the smallest window up, at narrow, usual and wide aspects: every control of the two bars lies
    /// inside the view, none covers another, a tap at its centre reaches it, and the layout's band stays
    /// clear of both bars.
    /// </summary>
    [Theory]
    [InlineData(480, 270)] // the smallest window
    [InlineData(800, 600)] // 4:3
    [InlineData(1024, 768)] // 4:3
    [InlineData(900, 600)] // 3:2
    [InlineData(1280, 800)] // 16:10
    [InlineData(1224, 720)] // 1.7, between the layout's and the bars' own width
    [InlineData(1280, 720)]
    [InlineData(1368, 720)] // 1.9
    [InlineData(2560, 1080)] // 2.37
    [InlineData(600, 800)] // an upright window
    public void EveryBarControlStaysOnScreenApartAndReachable(int width, int height)
    {
        using var t = new TableHost(width, height).Started();
        var view = t.Host.Runtime.Camera.WorldView;
        const float slack = 0.001f;
        var rects = new RectF[BarControls.Length];
        for (var i = 0; i < BarControls.Length; i++)
        {
            var control = t.Host.Find(BarControls[i]);
            var r = rects[i] = control.Transform.Rect!.WorldBounds;
            Assert.True(r.X >= view.X - slack && r.XMax <= view.XMax + slack && r.Y >= view.Y - slack && r.YMax <= view.YMax + slack,
                $"{BarControls[i]} at {r} leaves the view {view}");
            if (control.GetComponent<Velmara.Engine.Ui.Button>() is not null) t.Host.CheckReachable(control);
        }
        for (var i = 0; i < rects.Length; i++)
            for (var j = i + 1; j < rects.Length; j++)
                Assert.False(Intersect(rects[i], rects[j]), $"{BarControls[i]} at {rects[i]} covers {BarControls[j]} at {rects[j]}");

        var band = t.Game.canvasLayout!.Transform.Rect!.WorldBounds;
        var top = t.Game.controlsUp!.Transform.Rect!.WorldBounds;
        var bottom = t.Game.controlsDown!.Transform.Rect!.WorldBounds;
        Assert.True(band.YMax <= top.Y + slack && band.Y >= bottom.YMax - slack,
            $"the layout's band {band} runs under a bar ({top}, {bottom})");
    }

    private static bool Intersect(RectF a, RectF b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 0.001f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 0.001f;

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
