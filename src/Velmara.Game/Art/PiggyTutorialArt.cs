namespace Velmara.Game.Art;

/// <summary>
/// The piggy-bank tutorial's speech bubbles: a dark panel in a gold rim with a pointer towards the control
/// it speaks of, one pointing up (under the table's piggy-bank button) and one pointing down (over the
/// shop's break button). The pointer stands at four fifths of the width, as both controls sit at the right.
/// </summary>
public static class PiggyTutorialArt
{
    public const string BubbleUp = "piggy-tutorial-bubble-up";
    public const string BubbleDown = "piggy-tutorial-bubble-down";

    /// <summary>Width over height of a bubble, pointer included.</summary>
    public const float BubbleAspect = 2.7f;

    /// <summary>The pointer's share of the bubble's height, and where along the width it stands.</summary>
    public const float PointerHeight = 0.2f;
    public const float PointerAt = 0.8f;

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(BubbleUp, p => PaintBubble(p, up: true)) { Aspect = BubbleAspect });
        sprites.Add(new SpriteRecipe(BubbleDown, p => PaintBubble(p, up: false)) { Aspect = BubbleAspect });
    }

    private static void PaintBubble(IPainter p, bool up)
    {
        float w = p.Width, h = p.Height;
        var tail = h * PointerHeight;
        var body = up ? new RectF(0f, tail, w, h - tail) : new RectF(0f, 0f, w, h - tail);
        var radius = body.Height * 0.3f;
        var x = w * PointerAt;
        var half = tail * 0.95f;
        var rim = MathF.Max(2f, h * 0.025f);

        // The rim: the pointer and the panel in gold, then the same shapes inset in the panel's colours.
        var tip = up ? 0f : h;
        var root = up ? tail + radius * 0.2f : h - tail - radius * 0.2f;
        p.FillPolygon([new Vector2(x - half, root), new Vector2(x, tip), new Vector2(x + half, root)], Palette.Gold);
        p.FillRoundedRect(body, radius, Palette.Gold);
        var inner = body.Inflate(-rim, -rim);
        SharedArt.FillRoundedGradient(p, inner, radius - rim, Palette.BarLight, Palette.BarDarker);
        var innerTip = up ? rim * 2.2f : h - rim * 2.2f;
        var innerRoot = up ? tail + rim * 2f : h - tail - rim * 2f;
        var fill = up ? Palette.BarLight : Palette.BarDarker;
        p.FillPolygon([new Vector2(x - half + rim * 1.6f, innerRoot), new Vector2(x, innerTip), new Vector2(x + half - rim * 1.6f, innerRoot)], fill);
        // A soft gold glow along the top of the panel.
        p.RadialGradient(new Vector2(w * 0.5f, inner.Y + inner.Height * 0.2f), inner.Height * 0.9f, Palette.GoldLight.WithAlpha(0.12f), Palette.GoldLight.WithAlpha(0f));
    }
}
