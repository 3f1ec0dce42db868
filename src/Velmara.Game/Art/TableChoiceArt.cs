namespace Velmara.Game.Art;

/// <summary>
/// The table choice: a large card for each table kind (a gold-framed piece of baize under the lamp), the zero
/// end of each layout (one green zero beside the first numbers, or the zero and the double zero), and the
/// check mark of the chosen table with the empty ring of the other.
/// </summary>
public static class TableChoiceArt
{
    /// <summary>A card's width over its height.</summary>
    public const float CardAspect = 420f / 440f;

    /// <summary>The zero end of a layout: the zero field(s) and four columns of numbers, width over height.</summary>
    public const float ZeroEndAspect = 2.9f;

    public const string Card = "table-choice-card";
    public const string ZeroEndEuropean = "table-choice-zero-european";
    public const string ZeroEndAmerican = "table-choice-zero-american";
    public const string Check = "table-choice-check";
    public const string CheckEmpty = "table-choice-check-empty";

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(Card, PaintCard) { Aspect = CardAspect });
        sprites.Add(new SpriteRecipe(ZeroEndEuropean, p => PaintZeroEnd(p, american: false)) { Aspect = ZeroEndAspect });
        sprites.Add(new SpriteRecipe(ZeroEndAmerican, p => PaintZeroEnd(p, american: true)) { Aspect = ZeroEndAspect });
        sprites.Add(new SpriteRecipe(Check, PaintCheck) { FixedSize = (96, 96) });
        sprites.Add(new SpriteRecipe(CheckEmpty, PaintCheckEmpty) { FixedSize = (96, 96) });
    }

    /// <summary>
    /// The fine gold line inside a card of <paramref name="w"/> × <paramref name="h"/> (any unit): its
    /// rectangle, from the card's top left, and its corner radius. It lies inside the gold frame by about
    /// one frame's width, so the check mark in the corner has to stand clear of it.
    /// </summary>
    public static (RectF Rect, float Radius) InnerLine(float w, float h)
    {
        var (face, radius, gold) = Frame(w, h);
        var baize = face.Inflate(-gold, -gold);
        var inner = MathF.Max(0f, radius - gold);
        return (baize.Inflate(-gold * 0.9f, -gold * 0.9f), MathF.Max(0f, inner - gold * 0.9f));
    }

    private static (RectF Face, float Radius, float Gold) Frame(float w, float h)
    {
        var s = MathF.Min(w, h);
        var drop = MathF.Max(1f, s * 0.02f);
        return (new RectF(0.5f, 0.5f, w - 1f, h - 1f - drop), s * 0.08f, MathF.Max(1.5f, s * 0.025f));
    }

    private static void PaintCard(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var s = MathF.Min(w, h);
        var (face, radius, gold) = Frame(w, h);
        var drop = MathF.Max(1f, s * 0.02f);
        p.FillRoundedRect(new RectF(0.5f, 0.5f + drop, w - 1f, h - 1f - drop), radius, Palette.Shadow);

        // The gold frame, lighter along its top edge.
        SharedArt.FillRoundedGradient(p, face, radius, Palette.GoldLight, Palette.GoldDark);
        var baize = face.Inflate(-gold, -gold);
        var inner = MathF.Max(0f, radius - gold);
        p.FillRoundedRect(baize, inner, Palette.FeltDark);

        // The lamp above the card: the baize is brightest a little above its middle.
        var lamp = new Vector2(baize.Center.X, baize.Y + baize.Height * 0.38f);
        p.RadialGradient(lamp, MathF.Max(baize.Width, baize.Height) * 0.62f, Palette.FeltLight, Palette.FeltDark.WithAlpha(0f));

        // A fine gold line inside the frame and a gloss along the top.
        var line = MathF.Max(1f, s * 0.006f);
        var (lineRect, lineRadius) = InnerLine(w, h);
        p.StrokeRoundedRect(lineRect, lineRadius, line, Palette.Gold.WithAlpha(0.6f));
        p.LinearGradient(new RectF(baize.X + inner, baize.Y, baize.Width - 2f * inner, baize.Height * 0.12f),
            Color.White.WithAlpha(0.10f), Color.White.WithAlpha(0f));
    }

    /// <summary>
    /// The zero end of a layout as the player sees it at the table: the zero field at the left (on the American
    /// layout split into the double zero above the zero), then the numbers 1 to 12 in their three rows, 3, 6, 9
    /// and 12 on top.
    /// </summary>
    private static void PaintZeroEnd(IPainter p, bool american)
    {
        float w = p.Width, h = p.Height;
        var line = MathF.Max(1f, MathF.Min(w / 40f, h / 14f));
        p.FillRoundedRect(new RectF(0f, 0f, w, h), MathF.Min(w, h) * 0.08f, Palette.LineWhite);

        var inner = new RectF(line, line, w - 2f * line, h - 2f * line);
        var zeroWidth = inner.Width * 0.2f;
        var cellWidth = (inner.Width - zeroWidth) / 4f;
        var cellHeight = inner.Height / 3f;
        var text = MathF.Max(1f, MathF.Min(cellHeight * 0.55f, cellWidth * 0.5f));

        if (american)
        {
            var half = inner.Height / 2f;
            ZeroField(p, new RectF(inner.X, inner.Y, zeroWidth, half), line, "00", text);
            ZeroField(p, new RectF(inner.X, inner.Y + half, zeroWidth, half), line, "0", text);
        }
        else
        {
            ZeroField(p, new RectF(inner.X, inner.Y, zeroWidth, inner.Height), line, "0", text);
        }

        for (var column = 0; column < 4; column++)
            for (var row = 0; row < 3; row++)
            {
                var number = column * 3 + 3 - row;
                var cell = new RectF(inner.X + zeroWidth + column * cellWidth, inner.Y + row * cellHeight, cellWidth, cellHeight)
                    .Inflate(-line * 0.5f, -line * 0.5f);
                if (cell.Width <= 0f || cell.Height <= 0f) continue;
                var colour = Bets.GetNumberColor(number) == Bets.NumberColor.Red ? Palette.Red : Palette.Black;
                p.FillRect(cell, colour);
                p.FillRect(new RectF(cell.X, cell.Y, cell.Width, MathF.Max(1f, cell.Height * 0.1f)), Color.White.WithAlpha(0.08f));
                p.Text(number.ToString(CultureInfo.InvariantCulture), cell.Center, text, Palette.TextLight, bold: true);
            }
    }

    private static void ZeroField(IPainter p, RectF rect, float line, string label, float text)
    {
        var field = rect.Inflate(-line * 0.5f, -line * 0.5f);
        if (field.Width <= 0f || field.Height <= 0f) return;
        p.LinearGradient(field, Palette.ZeroGreen, Palette.ZeroGreenDark);
        p.Text(label, field.Center, text, Palette.TextLight, bold: true);
    }

    private static void PaintCheck(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 1f;
        p.FillCircle(c, r, Palette.GoldDark);
        p.RadialGradient(c - new Vector2(0f, r * 0.25f), r * 0.9f, Palette.GoldLight, Palette.Gold);
        var stroke = r * 0.2f;
        var a = c + new Vector2(-0.45f, 0.02f) * r;
        var b = c + new Vector2(-0.12f, 0.36f) * r;
        var e = c + new Vector2(0.5f, -0.34f) * r;
        p.Line(a, b, stroke, Palette.TextDark);
        p.Line(b, e, stroke, Palette.TextDark);
        p.FillCircle(b, stroke * 0.5f, Palette.TextDark);
    }

    private static void PaintCheckEmpty(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 1f;
        p.FillCircle(c, r, Palette.BarDarker.WithAlpha(0.6f));
        p.FillRing(c, r * 0.84f, r, Palette.Gold.WithAlpha(0.8f));
    }
}
