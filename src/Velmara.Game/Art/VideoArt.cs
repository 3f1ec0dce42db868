/*
 * Paints the video offer's sprites from gradients and simple shapes. Register ties each name to a
 * painter, and must run before the library can know these names. The painters keep no state and
 * take their measures from the painter's size, layering from back to front: a gold base, a smaller
 * dark face over it, then any glow.
 */
namespace Velmara.Game.Art;

/// <summary>
/// The table's free-chips video button (a dark glass tile in a gold rim with a play badge), its countdown
/// bubble, and the video screen's panel, progress bar and play mark.
/// </summary>
public static class VideoArt
{
    public const string Button = "video-button";
    public const string PlayBadge = "video-play-badge";
    public const string Bubble = "video-bubble";
    public const string ScreenPanel = "video-screen-panel";
    public const string Progress = "video-progress";

    /// <summary>The video screen's panel, in canvas units: its frame keeps 25 units of room round its buttons.</summary>
    public static readonly Vector2 ScreenPanelSize = new(560f, 400f);

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(Button, PaintButton) { Aspect = 1f });
        sprites.Add(new SpriteRecipe(PlayBadge, PaintPlayBadge) { FixedSize = (96, 96) });
        sprites.Add(new SpriteRecipe(Bubble, PaintBubble) { Aspect = 2.6f });
        // The ratio comes from ScreenPanelSize, 560 / 400 = 1.4, so resizing the panel keeps its
        // picture undistorted.
        sprites.Add(new SpriteRecipe(ScreenPanel, PaintScreenPanel) { Aspect = ScreenPanelSize.X / ScreenPanelSize.Y });
        // A corner radius of half the height gives the bar fully round ends.
        sprites.Add(new SpriteRecipe(Progress, p => SharedArt.FillRoundedGradient(p, new RectF(0, 0, p.Width, p.Height), p.Height * 0.5f, Palette.GoldLight, Palette.Gold)) { Aspect = 30f });
    }

    private static void PaintButton(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var rect = new RectF(0, 0, w, h);
        var radius = MathF.Min(w, h) * 0.18f;
        SharedArt.FillRoundedGradient(p, rect, radius, Palette.GoldLight, Palette.GoldDark);
        // The negative inflation shrinks the face so that the gold beneath shows as a rim: 4 units
        // at a width of 100, and at least 2 on a small button.
        var inner = rect.Inflate(-MathF.Max(2f, w * 0.04f), -MathF.Max(2f, h * 0.04f));
        SharedArt.FillRoundedGradient(p, inner, radius * 0.85f, Palette.BarLight, Palette.BarDarker);
        p.RadialGradient(new Vector2(w * 0.5f, h * 0.1f), w * 0.7f, Palette.GoldLight.WithAlpha(0.22f), Palette.GoldLight.WithAlpha(0f));
    }

    private static void PaintPlayBadge(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        // One unit stays free around the disc; at the fixed 96 by 96 this gives r = 47.
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 1f;
        p.FillCircle(c, r, Palette.RedDark);
        // The glow keeps inside the gold ring (0.86 r): 0.3 r above the middle, 0.55 r round.
        p.RadialGradient(new Vector2(c.X, c.Y - r * 0.3f), r * 0.55f, Palette.RedLight, Palette.Red.WithAlpha(0f));
        p.FillRing(c, r * 0.86f, r, Palette.GoldLight);
        // The play triangle reaches 1.1 k to the right but only 0.7 k to the left, which keeps its
        // visual weight near the middle.
        var k = r * 0.42f;
        p.FillPolygon([c + new Vector2(-k * 0.7f, -k), c + new Vector2(k * 1.1f, 0f), c + new Vector2(-k * 0.7f, k)], Palette.TextLight);
    }

    private static void PaintBubble(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var rect = new RectF(0, 0, w, h);
        p.FillRoundedRect(rect, h * 0.5f, Palette.GoldDark);
        // The radius shrinks by the same 2 units as the face, so the rim is equally wide round the
        // ends.
        SharedArt.FillRoundedGradient(p, rect.Inflate(-2f, -2f), h * 0.5f - 2f, Palette.BarLight, Palette.BarDarker);
    }

    private static void PaintScreenPanel(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var rect = new RectF(0, 0, w, h);
        var radius = MathF.Min(w, h) * 0.06f;
        p.FillRoundedRect(rect, radius, Palette.GoldDark);
        // Both insets use the height, so the rim is even on all sides: 3.2 units at a height of
        // 400, and 2 below 250.
        var inner = rect.Inflate(-MathF.Max(2f, h * 0.008f), -MathF.Max(2f, h * 0.008f));
        SharedArt.FillRoundedGradient(p, inner, radius * 0.9f, Palette.BarLight, Palette.BarDarker);
        // The glow ends at alpha 0, so it melts into the panel without a visible edge.
        p.RadialGradient(new Vector2(w * 0.5f, h * 0.42f), h * 0.45f, Palette.GoldLight.WithAlpha(0.12f), Palette.GoldLight.WithAlpha(0f));
    }
}
