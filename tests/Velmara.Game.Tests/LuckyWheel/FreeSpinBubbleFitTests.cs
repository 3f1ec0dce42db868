namespace Velmara.Game.Tests.LuckyWheel;

/// <summary>Where the free-spin bubble hangs under the upper bar.</summary>
public sealed class FreeSpinBubbleFitTests
{
    /// <summary>
    /// At every window shape the bubble, at full size, meets nothing else the upper bar shows: not the table
    /// offer's time tag under the gift button two places left, not the shop's label two places right, no
    /// other button or badge; and it ends above the layout's numbers. At 1560x720 the time tag used to lie
    /// over the bubble's upper left corner.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    [InlineData(2400, 1000)]
    public void TheBubbleMeetsNothingElseUnderTheBar(int width, int height)
    {
        using var t = new TableHost(width, height).Started();
        var bar = t.Game.controlsUp!;
        var button = t.Host.Find("ingameBtnLuckyWheel");
        var bubble = t.MainTable.GetComponent<FreeSpinScript>()!.bubbleFreeSpin!;
        // Everything that can hang under the bar's buttons, shown at its largest.
        foreach (var name in new[] { "btnTableOffer", "offer", "btnTime", "labelShop", "labelShopContent" })
        {
            var o = t.Host.Find(name);
            o.SetActive(true);
            o.Transform.LocalScale = Vector3.One;
        }
        bubble.SetActive(true);
        bubble.Transform.LocalScale = Vector3.One;
        t.Host.Step(2);
        Assert.True(button.ActiveInHierarchy && t.Host.Find("btnTime").ActiveInHierarchy && t.Host.Find("labelShop").ActiveInHierarchy);

        var b = bubble.Transform.Rect!.WorldBounds;
        var view = t.Host.Runtime.Camera.WorldView.Inflate(0.001f, 0.001f);
        Assert.True(view.Contains(b.Min) && view.Contains(b.Max), $"{width}x{height}: the bubble {b} leaves the view {view}");
        foreach (var other in Shown(bar))
        {
            if (other == bar || other.Name == "background" || other == button || other == bubble || IsUnder(other, bubble)) continue;
            // A holder that only places its children (no picture of its own) is looked at through them.
            if (other.GetComponent<Velmara.Engine.Ui.Image>() is null && other.GetComponent<Velmara.Engine.Ui.Text>() is null) continue;
            var cut = b.Intersect(other.Transform.Rect!.WorldBounds);
            Assert.False(cut.Width > 1e-4f && cut.Height > 1e-4f, $"{width}x{height}: the bubble {b} meets {other.Path} {other.Transform.Rect!.WorldBounds}");
        }
        var layout = t.Game.canvasLayout!;
        var numbersTop = layout.Transform.Position.Y + LayoutGeometry.NumbersTop * layout.Transform.LossyScale.Y;
        Assert.True(b.Y >= numbersTop, $"{width}x{height}: the bubble's foot {b.Y} lies below the numbers' top {numbersTop}");
    }

    private static IEnumerable<SceneObject> Shown(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.Transform.Rect is null) yield break;
        yield return o;
        foreach (var c in o.Children)
        foreach (var d in Shown(c))
            yield return d;
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
