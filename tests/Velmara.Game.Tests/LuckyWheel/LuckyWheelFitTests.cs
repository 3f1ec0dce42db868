/*
 * Opens the lucky-wheel screen by the steps EveryScreen keeps for it and compares the world
 * rectangles of the objects found by name. Nothing is spun or tapped by the test itself; only the
 * layout counts.
 */
namespace Velmara.Game.Tests.LuckyWheel;

/// <summary>The lucky-wheel screen in windows of several shapes: both wheels whole in the view, the close button clear of the titles.</summary>
public sealed class LuckyWheelFitTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    [InlineData(2400, 1000)]
    public void BothWheelsLieWholeInTheViewAndTheCloseButtonKeepsClearOfTheirTitles(int width, int height)
    {
        // Single throws unless exactly one opening is listed for this screen.
        var opening = EveryScreen.Openings.Single(o => o.Screen == "luckyWheel");
        using var h = EveryScreen.Start(width, height, "en-US", opening.Record);
        _ = opening.Steps(h).First();
        // The view is widened a little so that a rim touching its edge does not fail through
        // rounding.
        var view = h.Runtime.Camera.WorldView.Inflate(0.001f, 0.001f);
        RectF Bounds(string name) => h.Find(name).Transform.Rect!.WorldBounds;
        foreach (var rim in new[] { "wheelLightBasic", "wheelLightPremium" })
        {
            var r = Bounds(rim);
            // For an upright rectangle, both extreme corners inside the view mean all of it is
            // inside.
            Assert.True(view.Contains(r.Min) && view.Contains(r.Max), $"{rim} at {r} leaves the view {view}");
        }
        Assert.False(Bounds("wheelLightBasic").Overlaps(Bounds("wheelLightPremium")));
        var close = Bounds("btnClose");
        foreach (var title in new[] { "wheelNameBasic", "wheelNamePremium" })
            Assert.False(close.Overlaps(Bounds(title)), $"the close button {close} meets {title} {Bounds(title)}");
    }
}
