using System.Numerics;
using Velmara.Game.Shell;

namespace Velmara.Game.Tests.Table;

public sealed class ScreenPositionTests
{
    [Theory]
    // width, height, lower bar's hidden viewport y, wide shift of the layout and the wheel marker
    [InlineData(1280, 720, 0.38f, 0f)]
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
        Assert.Equal(wide ? 0.95f : 1f, g.canvasLayout!.Transform.LocalScale.X, 4);
        Assert.Equal(wide ? 0.9f : 1f, g.rouletteCenter!.Transform.LocalScale.X, 4);
        Assert.Equal(width / (float)height >= 2.16f ? -9f : 0f, g.rouletteCenter.Transform.LocalPosition.Y - TableScreenLayout.WheelCenterInCanvas.Y, 4);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
