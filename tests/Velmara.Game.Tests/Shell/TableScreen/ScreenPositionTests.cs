using System.Numerics;
using Velmara.Game.Shell;

namespace Velmara.Game.Tests.Shell;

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

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
