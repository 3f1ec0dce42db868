namespace Velmara.Game.Art;

/// <summary>
/// The shop's hints: the bubble beside the table's shop button (a dark gold-rimmed speech bubble whose tip
/// points up at the button) and the warm light that runs under the shop's Get buttons.
/// </summary>
public static class ShopHintsArt
{
    public const string Bubble = "shop-hint-bubble";
    public const string Light = "shop-light";

    /// <summary>The share of the bubble's height taken by its tip.</summary>
    public const float BubbleTipShare = 0.22f;

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(Bubble, PaintBubble) { Aspect = 3.4f });
        sprites.Add(new SpriteRecipe(Light, PaintLight) { Aspect = 3.2f });
    }

    private static void PaintBubble(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var tip = h * BubbleTipShare;
        var body = new RectF(1f, tip, w - 2f, h - tip - 1f);
        var radius = body.Height * 0.45f;
        var rim = MathF.Max(1.5f, h * 0.05f);
        var tipX = w * 0.78f;
        p.FillRoundedRect(new RectF(body.X, body.Y + rim, body.Width, body.Height), radius, Palette.Shadow);
        p.FillPolygon([new Vector2(tipX - tip * 1.1f, tip + rim), new Vector2(tipX, 1f), new Vector2(tipX + tip * 1.1f, tip + rim)], Palette.GoldLight);
        SharedArt.FillRoundedGradient(p, body, radius, Palette.GoldLight, Palette.GoldDark);
        var inner = body.Inflate(-rim, -rim);
        SharedArt.FillRoundedGradient(p, inner, radius - rim, Palette.BarLight, Palette.BarDarker);
        p.FillPolygon([new Vector2(tipX - tip * 0.75f, tip + rim * 1.5f), new Vector2(tipX, 1f + rim * 1.8f), new Vector2(tipX + tip * 0.75f, tip + rim * 1.5f)], Palette.BarLight);
        p.FillRoundedRect(new RectF(inner.X + radius * 0.5f, inner.Y + rim * 0.4f, inner.Width - radius, inner.Height * 0.36f), radius * 0.6f, Color.White.WithAlpha(0.08f));
    }

    private static void PaintLight(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var cy = h * 0.5f;
        var r = h * 0.5f;
        // A row of soft glows makes one long halo; a bright rim hugs the button's outline inside it.
        const int glows = 9;
        for (var i = 0; i < glows; i++)
        {
            var x = r + (w - 2f * r) * i / (glows - 1);
            p.RadialGradient(new Vector2(x, cy), r, Palette.GoldLight.WithAlpha(0.5f), Palette.Gold.WithAlpha(0f));
        }
        var rim = new RectF(w * 0.09f, h * 0.2f, w * 0.82f, h * 0.6f);
        var thickness = MathF.Max(1.5f, h * 0.05f);
        p.StrokeRoundedRect(rim.Inflate(thickness, thickness), rim.Height * 0.5f + thickness, thickness * 1.6f, Palette.GoldLight.WithAlpha(0.55f));
        p.StrokeRoundedRect(rim, rim.Height * 0.5f, thickness, Color.White.WithAlpha(0.85f));
    }
}
