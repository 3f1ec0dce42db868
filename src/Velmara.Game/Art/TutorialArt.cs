namespace Velmara.Game.Art;

/// <summary>The first-run tutorial's pictures: the bobbing arrow and the lit red field above the shade.</summary>
public static class TutorialArt
{
    public const string Arrow = "tutorial-arrow";
    public const string RedField = "tutorial-red-field";

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(Arrow, PaintArrow) { Aspect = 0.75f, FixedSize = (96, 128) });
        sprites.Add(new SpriteRecipe(RedField, PaintRedField) { Aspect = 2f });
    }

    /// <summary>A gold arrow pointing down, with a dark edge so that it reads on the felt and on the shade.</summary>
    private static void PaintArrow(IPainter p)
    {
        float w = p.Width, h = p.Height;
        Vector2[] outline = [new(w * 0.28f, h * 0.02f), new(w * 0.72f, h * 0.02f), new(w * 0.72f, h * 0.5f), new(w * 0.98f, h * 0.5f), new(w * 0.5f, h * 0.98f), new(w * 0.02f, h * 0.5f), new(w * 0.28f, h * 0.5f)];
        p.FillPolygon(outline, Palette.GoldDark);
        Vector2[] body = [new(w * 0.34f, h * 0.06f), new(w * 0.66f, h * 0.06f), new(w * 0.66f, h * 0.54f), new(w * 0.86f, h * 0.54f), new(w * 0.5f, h * 0.9f), new(w * 0.14f, h * 0.54f), new(w * 0.34f, h * 0.54f)];
        p.FillPolygon(body, Palette.Gold);
        Vector2[] shine = [new(w * 0.38f, h * 0.08f), new(w * 0.5f, h * 0.08f), new(w * 0.5f, h * 0.84f), new(w * 0.2f, h * 0.56f), new(w * 0.38f, h * 0.56f)];
        p.FillPolygon(shine, Palette.GoldLight);
    }

    /// <summary>The red field lit: a red rhombus on the felt inside a glowing gold frame.</summary>
    private static void PaintRedField(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var frame = new RectF(0f, 0f, w, h);
        var line = MathF.Max(2f, h * 0.05f);
        p.FillRoundedRect(frame, h * 0.08f, Palette.FeltLight);
        p.StrokeRoundedRect(frame, h * 0.08f, line, Palette.GoldLight);
        var c = new Vector2(w * 0.5f, h * 0.5f);
        var rx = MathF.Min(w * 0.3f, h * 0.55f);
        var ry = h * 0.32f;
        Vector2[] rhombus = [new(c.X, c.Y - ry), new(c.X + rx, c.Y), new(c.X, c.Y + ry), new(c.X - rx, c.Y)];
        p.FillPolygon(rhombus, Palette.Red);
        Vector2[] inner = [new(c.X, c.Y - ry * 0.8f), new(c.X + rx * 0.8f, c.Y), new(c.X, c.Y + ry * 0.8f), new(c.X - rx * 0.8f, c.Y)];
        p.FillPolygon(inner, Palette.RedLight);
    }
}
