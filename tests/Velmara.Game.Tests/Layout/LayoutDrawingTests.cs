/*
 * Checks the drawn board in three ways: the geometry that LayoutBuilder returns, the opacity at
 * which a field reaches the draw list, and the world bounds of the zeros' lights and glows. The
 * geometry test needs no scene; the others build a LayoutHost and read its objects or drawn items.
 */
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
            // Neighbours share edges, so an intersection may have a tiny area from rounding; 0.01
            // allows for that.
            foreach (var f in fields) Assert.True(Area(s.Intersect(f)) < 0.01f, $"line {s} lies under field {f}");
            foreach (var o in strips)
                if (o != s) Assert.True(Area(s.Intersect(o)) < 0.01f, $"lines {s} and {o} overlap");
        }
        // With overlaps ruled out above, the areas can be added up: a gap would make the sum too
        // small, a piece past the edge too large.
        var (upper, lower) = LayoutBuilder.LineRects();
        var covered = 0f;
        foreach (var s in strips) covered += Area(s);
        foreach (var f in fields) covered += Area(f);
        // The two ivory rectangles share the line at the foot of the numbers.
        Assert.Equal(Area(upper) + Area(lower) - Area(upper.Intersect(lower)), covered, 0);
    }

    private static float DrawnAlpha(LayoutHost t, string sprite)
    {
        // A frame is drawn first, so the list shows the change the caller has just made. Both
        // sprite and source name must match, since a sprite alone needn't point to one field.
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
        // The group rests at 0.75 yet the field is drawn at 1, so drawn opacity is measured
        // against 0.75: hidden gives 0.2 / 0.75, about 0.27, and pressed 0.4 / 0.75, about 0.53.
        Assert.Equal(0.75f, t.Layout.canvasGroupLayoutClassicEuropean!.Alpha);
        Assert.Equal(1f, DrawnAlpha(t, LayoutArt.CellRed), 3);

        t.Layout.ForcedHideLayout();
        Assert.Equal(0.2f / 0.75f, DrawnAlpha(t, LayoutArt.CellRed), 3);

        t.Layout.ForcedShowLayout();
        Assert.Equal(1f, DrawnAlpha(t, LayoutArt.CellRed), 3);

        // The pointer is held down, not tapped, because the dimming has to be read during the
        // press.
        t.Host.PressAt(t.Host.ScreenPointOf(t.Area(1)));
        t.Host.RunFor(0.6);
        Assert.Equal(0.4f / 0.75f, DrawnAlpha(t, LayoutArt.CellRed), 3);
        t.Host.Release();
    }

    /// <summary>
    /// Each zero's light and winning glow lie over the zero's own pointed field: the light on the field's
    /// picture, the glow centred on it and 5 units larger all round.
    /// </summary>
    [Theory]
    [InlineData("layoutClassicEuropean", "number-0", "light-0", "glow-number-0")]
    [InlineData("layoutClassicAmerican", "number-0", "light-0", "glow-number-37")]
    [InlineData("layoutClassicAmerican", "number-00", "light-37", "glow-number-38")]
    public void AZerosLightAndGlowLieOverItsField(string table, string field, string light, string glow)
    {
        using var t = new LayoutHost();
        var board = t.Host.Find(table);
        var fieldObj = board.FindDeep(field)!;
        var fieldRect = fieldObj.Transform.Rect!.WorldBounds;
        // The 5 units are in the field's own scale, while the bounds are in world units, so they
        // are multiplied by the field's world scale.
        var unit = fieldObj.Transform.LossyScale.X;
        var lightObj = board.FindDeep(light)!;
        Assert.StartsWith("zero-light", lightObj.GetComponent<Velmara.Engine.Ui.Image>()!.Sprite);
        AssertSame(fieldRect, lightObj.Transform.Rect!.WorldBounds);

        var glowObj = t.Host.Find(glow);
        Assert.Equal(LayoutArt.ZeroPositionGlow, glowObj.GetComponent<Velmara.Engine.Ui.Image>()!.Sprite);
        AssertSame(fieldRect.Inflate(5f * unit, 5f * unit), glowObj.Transform.Rect!.WorldBounds);
    }

    private static void AssertSame(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Width, actual.Width, 4);
        Assert.Equal(expected.Height, actual.Height, 4);
    }
}
