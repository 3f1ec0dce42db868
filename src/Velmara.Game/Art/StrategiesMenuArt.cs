using System.Numerics;
using Velmara.Engine.Rendering;

namespace Velmara.Game.Art;

/// <summary>The strategies menu's pictures: the backdrop, slider parts, the carousel's arrows and dots, the plan's marker and the example strip's pills.</summary>
public static class StrategiesMenuArt
{
    public const string Backdrop = "strategies-menu-backdrop";
    public const string Card = "strategies-card";

    /// <summary>A card's frame is sized from its height, so that the wide detail card keeps the simple card's frame.</summary>
    public const float CardFrameBasisPerHeight = 608f / 860f;
    public const string SliderTrack = "strategies-slider-track";
    public const string SliderFill = "strategies-slider-fill";
    public const string SliderHandle = "strategies-slider-handle";
    public const string Arrow = "strategies-carousel-arrow";
    public const string Dot = "strategies-carousel-dot";
    public const string DotActive = "strategies-carousel-dot-active";
    public const string Marker = "strategies-plan-marker";
    public const string PlanFieldMarker = "strategies-plan-field-marker";
    public const string PlanLineMarker = "strategies-plan-line-marker";
    public const string PlanCell = "strategies-plan-cell";
    public const string Badge = "strategies-card-badge";
    public const string Randomize = "strategies-randomize";
    public const string OutWin = "strategies-out-win";
    public const string OutWinToLose = "strategies-out-win-to-lose";
    public const string OutWinEnd = "strategies-out-win-end";
    public const string OutLose = "strategies-out-lose";
    public const string OutLoseEnd = "strategies-out-lose-end";

    /// <summary>The example strip's background of an atlas name ("out_win", "out_win to lose", …).</summary>
    public static string OutcomeSprite(string atlasName) => atlasName switch
    {
        "out_win to lose" => OutWinToLose,
        "out_win end" => OutWinEnd,
        "out_lose" => OutLose,
        "out_lose end" => OutLoseEnd,
        _ => OutWin,
    };

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(Backdrop, PaintBackdrop) { Aspect = 16f / 9f });
        sprites.Add(new SpriteRecipe(Card, p => SharedArt.PaintPanel(p, CardFrameBasis(p.Width, p.Height))) { Aspect = 608f / 860f });
        sprites.Add(new SpriteRecipe(SliderTrack, p => PaintPill(p, Palette.BarDarker, Palette.GoldDark)) { Aspect = 12f });
        sprites.Add(new SpriteRecipe(SliderFill, p => PaintPill(p, Palette.Gold, Palette.GoldLight)) { Aspect = 12f });
        sprites.Add(new SpriteRecipe(SliderHandle, PaintHandle) { FixedSize = (64, 64) });
        sprites.Add(new SpriteRecipe(Arrow, PaintArrow) { FixedSize = (96, 96) });
        sprites.Add(new SpriteRecipe(Dot, p => PaintDot(p, false)) { FixedSize = (32, 32) });
        sprites.Add(new SpriteRecipe(DotActive, p => PaintDot(p, true)) { FixedSize = (32, 32) });
        sprites.Add(new SpriteRecipe(Marker, PaintMarker) { FixedSize = (48, 48) });
        sprites.Add(new SpriteRecipe(PlanFieldMarker, PaintFieldMarker) { Aspect = 1.2f });
        sprites.Add(new SpriteRecipe(PlanLineMarker, PaintLineMarker) { FixedSize = (48, 48) });
        sprites.Add(new SpriteRecipe(PlanCell, PaintCell) { FixedSize = (32, 32) });
        sprites.Add(new SpriteRecipe(Badge, PaintBadge) { FixedSize = (64, 64) });
        sprites.Add(new SpriteRecipe(Randomize, PaintRandomize) { FixedSize = (64, 64) });
        sprites.Add(new SpriteRecipe(OutWin, p => PaintOutcome(p, true, joinRight: true)) { Aspect = 1.4f });
        sprites.Add(new SpriteRecipe(OutWinToLose, p => PaintOutcome(p, true, joinRight: true)) { Aspect = 1.4f });
        sprites.Add(new SpriteRecipe(OutWinEnd, p => PaintOutcome(p, true, joinRight: false)) { Aspect = 1.4f });
        sprites.Add(new SpriteRecipe(OutLose, p => PaintOutcome(p, false, joinRight: true)) { Aspect = 1.4f });
        sprites.Add(new SpriteRecipe(OutLoseEnd, p => PaintOutcome(p, false, joinRight: false)) { Aspect = 1.4f });
    }

    /// <summary>The frame's basis of a card picture of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static float CardFrameBasis(float width, float height) => MathF.Min(width, height * CardFrameBasisPerHeight);

    private static void PaintBackdrop(IPainter p)
    {
        float w = p.Width, h = p.Height;
        p.LinearGradient(new RectF(0, 0, w, h), Palette.FeltDark, Palette.FeltShadow);
        p.RadialGradient(new Vector2(w * 0.5f, h * 0.45f), MathF.Max(w, h) * 0.55f, Palette.Felt.WithAlpha(0.55f), Palette.Felt.WithAlpha(0f));
    }

    private static void PaintPill(IPainter p, Color fill, Color edge)
    {
        float w = p.Width, h = p.Height;
        var r = new RectF(0.5f, 0.5f, w - 1f, h - 1f);
        p.FillRoundedRect(r, h * 0.5f, fill);
        p.StrokeRoundedRect(r, h * 0.5f, MathF.Max(1f, h * 0.12f), edge);
    }

    private static void PaintHandle(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = p.Width * 0.46f;
        p.FillCircle(c + new Vector2(0f, 2f), r, Palette.Shadow);
        p.FillCircle(c, r, Palette.GoldDark);
        p.RadialGradient(c, r * 0.86f, Palette.GoldLight, Palette.Gold);
        p.FillCircle(c, r * 0.28f, Palette.GoldDark);
    }

    private static void PaintArrow(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var c = new Vector2(w * 0.5f, h * 0.5f);
        p.FillCircle(c, w * 0.46f, Palette.PanelDark.WithAlpha(0.85f));
        p.FillRing(c, w * 0.42f, w * 0.46f, Palette.Gold);
        Span<Vector2> head = [new(w * 0.66f, c.Y), new(w * 0.42f, h * 0.28f), new(w * 0.42f, h * 0.72f)];
        p.FillPolygon(head, Palette.GoldLight);
    }

    private static void PaintDot(IPainter p, bool active)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        if (active)
        {
            p.FillCircle(c, p.Width * 0.46f, Palette.GoldDark);
            p.FillCircle(c, p.Width * 0.38f, Palette.GoldLight);
        }
        else p.FillCircle(c, p.Width * 0.3f, Palette.TextMuted.WithAlpha(0.55f));
    }

    private static void PaintMarker(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        p.FillCircle(c, p.Width * 0.44f, Palette.GoldDark);
        p.RadialGradient(c, p.Width * 0.38f, Palette.GoldLight, Palette.Gold);
    }

    /// <summary>A marked field of the plan: a bright gold frame round it, open in the middle so its name stays in view.</summary>
    private static void PaintFieldMarker(IPainter p)
    {
        var line = MathF.Max(2f, MathF.Min(p.Width, p.Height) * 0.09f);
        var rect = new RectF(line / 2f, line / 2f, p.Width - line, p.Height - line);
        p.StrokeRoundedRect(rect, line, line, Palette.GoldLight);
    }

    /// <summary>A marked split or line between fields: a small gold ring on the border, open in the middle.</summary>
    private static void PaintLineMarker(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        p.FillRing(c, p.Width * 0.3f, p.Width * 0.46f, Palette.GoldLight);
    }

    private static void PaintCell(IPainter p)
    {
        var r = new RectF(1f, 1f, p.Width - 2f, p.Height - 2f);
        p.FillRect(r, Color.White);
    }

    private static void PaintBadge(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        p.FillCircle(c, p.Width * 0.46f, Palette.RedDark);
        p.FillCircle(c, p.Width * 0.4f, Palette.RedLight);
        p.Text("!", c, p.Width * 0.55f, Palette.TextLight, 0f, bold: true);
    }

    private static void PaintRandomize(IPainter p)
    {
        float w = p.Width;
        var c = new Vector2(w * 0.5f, w * 0.5f);
        p.FillSector(c, w * 0.26f, w * 0.36f, 20f, 300f, Palette.GoldLight);
        Span<Vector2> head = [new(w * 0.86f, w * 0.5f), new(w * 0.62f, w * 0.5f), new(w * 0.74f, w * 0.72f)];
        p.FillPolygon(head, Palette.GoldLight);
    }

    private static void PaintOutcome(IPainter p, bool win, bool joinRight)
    {
        float w = p.Width, h = p.Height;
        var body = new RectF(1f, 1f, w - 2f - (joinRight ? 0f : h * 0.05f), h - 2f);
        p.FillRoundedRect(body, h * 0.22f, win ? Palette.FeltLight : Palette.BarLight);
        p.StrokeRoundedRect(body, h * 0.22f, MathF.Max(1f, h * 0.05f), win ? Palette.GoldLight : Palette.GoldDark);
        if (joinRight)
        {
            Span<Vector2> tip = [new(w - 1f, h * 0.5f), new(w - h * 0.18f, h * 0.32f), new(w - h * 0.18f, h * 0.68f)];
            p.FillPolygon(tip, Palette.Gold);
        }
    }
}
