namespace Velmara.Game.Tests.Services.Ads;

/// <summary>How the video screen stands in its panel at every window shape.</summary>
public sealed class VideoScreenLooksTests
{
    /// <summary>Skip and Close keep clear of the panel's gold frame (they sat 3 units from it), and so does every line above them.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2400, 1000)]
    public void TheButtonsAndLinesKeepTheirRoomInsideThePanel(int width, int height)
    {
        using var h = new GameHarness(width, height);
        h.LoadMain();
        h.Step(2);
        var screen = h.Find("videoScreen").GetComponent<VideoScreenScript>()!;
        screen.Open();
        h.Step(2);
        var panel = h.Find("videoScreen").FindDeep("panel")!;
        var frame = panel.Transform.Rect!.WorldBounds;
        var unit = panel.Transform.LossyScale.X;
        foreach (var child in panel.Children)
        {
            if (!child.ActiveSelf || child.Transform.Rect is not { } rect) continue;
            var r = rect.WorldBounds;
            var room = MathF.Min(MathF.Min(r.X - frame.X, frame.XMax - r.XMax), MathF.Min(r.Y - frame.Y, frame.YMax - r.YMax)) / unit;
            Assert.True(room >= 16f, $"{width}x{height}: {child.Name} {r} is {room:0.#} units from the panel's edge {frame}");
        }
    }
}
