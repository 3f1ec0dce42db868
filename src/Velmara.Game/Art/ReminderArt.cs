namespace Velmara.Game.Art;

/// <summary>The notification dot on a button: a glossy red drop in a thin light ring.</summary>
public static class ReminderArt
{
    public const string Dot = "reminder-dot";

    public static void Register(SpriteLibrary sprites) =>
        sprites.Add(new SpriteRecipe(Dot, PaintDot) { FixedSize = (48, 48) });

    private static void PaintDot(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 1f;
        p.FillCircle(c, r, Palette.LineWhite);
        p.FillCircle(c, r * 0.8f, Palette.RedDark);
        // The gloss keeps inside the red drop: 0.22 r off the middle, 0.58 r round.
        p.RadialGradient(new Vector2(c.X - r * 0.12f, c.Y - r * 0.18f), r * 0.58f, Palette.RedLight, Palette.Red.WithAlpha(0f));
        p.FillCircle(new Vector2(c.X - r * 0.25f, c.Y - r * 0.35f), r * 0.18f, Color.White.WithAlpha(0.55f));
    }
}
