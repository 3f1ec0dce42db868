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

    /// <summary>A card's kind: the light of its colour over the card's top, its emblem on the frame's corner and the frame of
    /// its win chance (white pictures, tinted with the kind's colour; the emblems in their own colours).</summary>
    public const string CategoryGlow = "strategies-category-glow";
    public const string CategoryFrame = "strategies-category-frame";

    public static string CategoryEmblem(int category) => "strategies-category-emblem-" + category.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The emblem sits this far in from the card's top left corner, on the frame.</summary>
    public const float CategoryEmblemSize = 64f;

    /// <summary>The fades over the instructions' edges: the card's dark going clear.</summary>
    public const string InstructionsFade = "strategies-instructions-fade";
    public const string InstructionsFadeBottom = "strategies-instructions-fade-bottom";

    /// <summary>The carousel's edge fades: the backdrop's own colours, solid at the view's edge, clear towards the middle.</summary>
    public const string EdgeFadeLeft = "strategies-edge-fade-left";
    public const string EdgeFadeRight = "strategies-edge-fade-right";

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
        sprites.Add(new SpriteRecipe(CategoryGlow, PaintCategoryGlow) { Aspect = 2f });
        sprites.Add(new SpriteRecipe(CategoryFrame, PaintCategoryFrame) { Aspect = 140f / 52f });
        for (var k = 0; k < Palette.StrategyCategories.Length; k++)
        {
            var kind = k;
            sprites.Add(new SpriteRecipe(CategoryEmblem(k), p => PaintCategoryEmblem(p, kind)) { FixedSize = (64, 64) });
        }
        sprites.Add(new SpriteRecipe(EdgeFadeLeft, p => PaintEdgeFade(p, left: true)) { Aspect = 0.25f });
        sprites.Add(new SpriteRecipe(EdgeFadeRight, p => PaintEdgeFade(p, left: false)) { Aspect = 0.25f });
        sprites.Add(new SpriteRecipe(InstructionsFade, p => PaintInstructionsFade(p, top: true)) { Aspect = 20f });
        sprites.Add(new SpriteRecipe(InstructionsFadeBottom, p => PaintInstructionsFade(p, top: false)) { Aspect = 20f });
    }

    /// <summary>Light falling from the middle of the top edge, soft on every side.</summary>
    private static void PaintCategoryGlow(IPainter p)
    {
        float w = p.Width, h = p.Height;
        p.RadialGradient(new Vector2(w * 0.5f, 0f), MathF.Min(w * 0.5f, h), Color.White.WithAlpha(0.38f), Color.White.WithAlpha(0f));
    }

    /// <summary>The win chance's box: a dark tinted inside with a bright edge, both taking the kind's colour.</summary>
    private static void PaintCategoryFrame(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var r = new RectF(1f, 1f, w - 2f, h - 2f);
        p.FillRoundedRect(r, h * 0.24f, new Color(0.16f, 0.16f, 0.16f, 0.95f));
        p.StrokeRoundedRect(r, h * 0.24f, MathF.Max(1.5f, h * 0.06f), Color.White);
    }

    /// <summary>A medal in the kind's colour with its sign: rising bars, a block of four fields, a six-pointed star, a diamond.</summary>
    private static void PaintCategoryEmblem(IPainter p, int kind)
    {
        float w = p.Width;
        var c = new Vector2(w * 0.5f, w * 0.5f);
        var colour = Palette.StrategyCategories[kind];
        p.FillCircle(c + new Vector2(0f, w * 0.03f), w * 0.47f, Palette.Shadow);
        p.FillCircle(c, w * 0.46f, Palette.GoldDark);
        p.FillCircle(c, w * 0.40f, colour.Shade(-0.45f));
        p.RadialGradient(c, w * 0.36f, colour, colour.Shade(-0.3f));
        var sign = Palette.Ivory;
        switch (kind)
        {
            case 0:
                for (var i = 0; i < 3; i++)
                {
                    var barH = w * (0.14f + i * 0.1f);
                    p.FillRect(new RectF(w * (0.3f + i * 0.15f), w * 0.7f - barH, w * 0.11f, barH), sign);
                }
                break;
            case 1:
                for (var i = 0; i < 4; i++)
                    p.FillRect(new RectF(w * (0.31f + i % 2 * 0.2f), w * (0.31f + i / 2 * 0.2f), w * 0.17f, w * 0.17f), sign);
                break;
            case 2:
            {
                Span<Vector2> star = stackalloc Vector2[12];
                for (var i = 0; i < 12; i++)
                {
                    var a = MathF.PI * (i / 6f) - MathF.PI / 2f;
                    var radius = i % 2 == 0 ? w * 0.27f : w * 0.14f;
                    star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                }
                p.FillPolygon(star, sign);
                break;
            }
            default:
            {
                Span<Vector2> diamond = [c + new Vector2(0f, -w * 0.25f), c + new Vector2(w * 0.2f, 0f), c + new Vector2(0f, w * 0.25f), c + new Vector2(-w * 0.2f, 0f)];
                p.FillPolygon(diamond, sign);
                break;
            }
        }
    }

    /// <summary>The backdrop's top-to-bottom colours, as strong as the column's nearness to the edge (eased), over the view's height.</summary>
    private static void PaintEdgeFade(IPainter p, bool left)
    {
        float w = p.Width, h = p.Height;
        var columns = Math.Max(1, (int)MathF.Ceiling(w));
        for (var i = 0; i < columns; i++)
        {
            var fromEdge = (left ? i + 0.5f : w - i - 0.5f) / w;
            var t = 1f - Math.Clamp(fromEdge, 0f, 1f);
            var a = t * t * (3f - 2f * t);
            p.LinearGradient(new RectF(i, 0f, 1f, h), Palette.FeltDark.WithAlpha(a), Palette.FeltShadow.WithAlpha(a));
        }
    }

    /// <summary>A soft shade at the edge of the instructions' window going clear towards its middle.</summary>
    private static void PaintInstructionsFade(IPainter p, bool top)
    {
        var solid = Palette.PanelDark.WithAlpha(0.85f);
        var clear = Palette.PanelDark.WithAlpha(0f);
        p.LinearGradient(new RectF(0f, 0f, p.Width, p.Height), top ? solid : clear, top ? clear : solid);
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
