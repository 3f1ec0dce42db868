using Velmara.Engine.Rendering;
using Velmara.Game.Art;
using Velmara.Game.Layout;

namespace Velmara.Game.Tests.Layout;

public class LayoutDrawingTests
{
    private static float Area(RectF r) => r.Width * r.Height;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLinesRunBetweenTheFieldsAndFillTheBoardExactlyOnce(bool american)
    {
        var strips = LayoutBuilder.LineStrips();
        var fields = LayoutBuilder.FieldRects(american);
        foreach (var s in strips)
        {
            foreach (var f in fields) Assert.True(Area(s.Intersect(f)) < 0.01f, $"line {s} lies under field {f}");
            foreach (var o in strips)
                if (o != s) Assert.True(Area(s.Intersect(o)) < 0.01f, $"lines {s} and {o} overlap");
        }
        var (upper, lower) = LayoutBuilder.LineRects();
        var covered = 0f;
        foreach (var s in strips) covered += Area(s);
        foreach (var f in fields) covered += Area(f);
        // The two ivory rectangles share the line at the foot of the numbers.
        Assert.Equal(Area(upper) + Area(lower) - Area(upper.Intersect(lower)), covered, 0);
    }

    private static float DrawnAlpha(LayoutHost t, string sprite)
    {
        t.Host.Step();
        foreach (ref readonly var item in t.Host.Runtime.DrawList.Items)
            if (item.Sprite == sprite && item.Source?.Name == "number-1") return item.Color.A;
        throw new InvalidOperationException("the field of 1 was not drawn");
    }

    [Fact]
    public void TheFieldsStandOpaqueAtRestAndDimInProportionUnderAScreenAndAPress()
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.5);
        Assert.Equal(0.75f, t.Layout.canvasGroupLayoutClassicEuropean!.Alpha);
        Assert.Equal(1f, DrawnAlpha(t, LayoutArt.CellRed), 3);

        t.Layout.ForcedHideLayout();
        Assert.Equal(0.2f / 0.75f, DrawnAlpha(t, LayoutArt.CellRed), 3);

        t.Layout.ForcedShowLayout();
        Assert.Equal(1f, DrawnAlpha(t, LayoutArt.CellRed), 3);

        t.Host.PressAt(t.Host.ScreenPointOf(t.Area(1)));
        t.Host.RunFor(0.6);
        Assert.Equal(0.4f / 0.75f, DrawnAlpha(t, LayoutArt.CellRed), 3);
        t.Host.Release();
    }
}
