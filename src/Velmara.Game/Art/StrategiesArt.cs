/*
 * Draws the pictures of the sequence strip and enters them in a SpriteLibrary by name through
 * Register. The two bubbles share a painter and a ratio, so a value can change between them
 * without changing shape, while the arrow and the dots have fixed pixel sizes.
 */
namespace Velmara.Game.Art;

/// <summary>The strategy panel's pictures: the sequence strip's value bubbles, its arrow and dots.</summary>
public static class StrategiesArt
{
    /// <summary>A value of the sequence: a dark pill with a fine gold edge.</summary>
    public const string SequenceBubble = "strategy-sequence-bubble";

    /// <summary>A value that decides the next bet: a gold pill.</summary>
    public const string SequenceBubbleActive = "strategy-sequence-bubble-active";

    public const string SequenceArrow = "strategy-sequence-arrow";
    public const string SequenceDots = "strategy-sequence-dots";

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(SequenceBubble, p => PaintBubble(p, active: false)) { Aspect = 2.4f });
        sprites.Add(new SpriteRecipe(SequenceBubbleActive, p => PaintBubble(p, active: true)) { Aspect = 2.4f });
        sprites.Add(new SpriteRecipe(SequenceArrow, PaintArrow) { FixedSize = (64, 64) });
        sprites.Add(new SpriteRecipe(SequenceDots, PaintDots) { Aspect = 2f, FixedSize = (96, 48) });
    }

    private static void PaintBubble(IPainter p, bool active)
    {
        float w = p.Width, h = p.Height;
        var r = h * 0.5f;
        // The edge is the outer pill left showing round the inner one. At h = 40 it is 2.4 pixels,
        // and the inner pill is 35.2 high with a radius of 17.6, exactly half, so its ends stay
        // round.
        var edge = MathF.Max(1.5f, h * 0.06f);
        var rect = new RectF(0f, 0f, w, h);
        p.FillRoundedRect(rect, r, active ? Palette.GoldDark : Palette.Gold.WithAlpha(0.7f));
        var inner = rect.Inflate(-edge, -edge);
        if (active) SharedArt.FillRoundedGradient(p, inner, r - edge, Palette.GoldLight, Palette.Gold);
        else p.FillRoundedRect(inner, r - edge, Palette.PanelDark);
    }

    private static void PaintArrow(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var c = new Vector2(w * 0.5f, h * 0.5f);
        // The shaft ends at 0.62 w while the head begins at 0.58 w; the overlap prevents a gap
        // between them.
        p.Line(new Vector2(w * 0.18f, c.Y), new Vector2(w * 0.62f, c.Y), h * 0.1f, Palette.Gold);
        Span<Vector2> head = [new(w * 0.84f, c.Y), new(w * 0.58f, h * 0.3f), new(w * 0.58f, h * 0.7f)];
        p.FillPolygon(head, Palette.Gold);
    }

    private static void PaintDots(IPainter p)
    {
        float w = p.Width, h = p.Height;
        // The limit of w / 9 keeps the dots apart: their diameter is at most 0.22 w and their
        // centres are 0.28 w apart. At 96 by 48 the height decides, with a radius of 10.56.
        var r = MathF.Min(w / 9f, h * 0.22f);
        for (var i = -1; i <= 1; i++) p.FillCircle(new Vector2(w * 0.5f + i * w * 0.28f, h * 0.5f), r, Palette.GoldLight);
    }
}
