/*
 * Draws the shop's pictures in code and enters each in a SpriteLibrary under one of the public
 * names. Register is the way in: it pairs a name with a painter and a width-to-height ratio, and
 * the painters for the two cards and the two button faces are shared, told apart by a flag. A
 * painter reads the size from the IPainter it is given and derives its measures from that, so a
 * picture keeps its proportions at other sizes. Later fills cover earlier ones, so the order of
 * calls inside a painter matters. The class keeps no changing state.
 */
namespace Velmara.Game.Art;

/// <summary>
/// The shop's pictures: an item card of dark felt in a gold rim (a brighter one for the bonus), the green
/// Get button with its pressed face, the "free" ribbon, the carousel's arrow and the step marker of the
/// video chips.
/// </summary>
public static class ShopArt
{
    public const string Card = "shop-card";
    public const string CardBonus = "shop-card-bonus";
    public const string GetButton = "shop-get-button";
    public const string GetButtonPressed = "shop-get-button-pressed";
    public const string Ribbon = "shop-ribbon";
    public const string Arrow = "shop-arrow";
    public const string StepMarker = "shop-step-marker";
    public const string Shine = "shop-shine";

    private static readonly Color GreenLight = Color.FromHex("#5FD36F");
    private static readonly Color Green = Color.FromHex("#23A043");
    private static readonly Color GreenDark = Color.FromHex("#0E5E24");

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(Card, p => PaintCard(p, bonus: false)) { Aspect = 330f / 470f });
        sprites.Add(new SpriteRecipe(CardBonus, p => PaintCard(p, bonus: true)) { Aspect = 330f / 470f });
        sprites.Add(new SpriteRecipe(GetButton, p => PaintGet(p, pressed: false)) { Aspect = 3.2f });
        sprites.Add(new SpriteRecipe(GetButtonPressed, p => PaintGet(p, pressed: true)) { Aspect = 3.2f });
        sprites.Add(new SpriteRecipe(Ribbon, PaintRibbon) { Aspect = 3.4f });
        sprites.Add(new SpriteRecipe(Arrow, PaintArrow) { Aspect = 1f });
        sprites.Add(new SpriteRecipe(StepMarker, PaintStepMarker) { Aspect = 1f });
        sprites.Add(new SpriteRecipe(Shine, PaintShine) { Aspect = 1f });
    }

    private static void PaintCard(IPainter p, bool bonus)
    {
        float w = p.Width, h = p.Height;
        var radius = w * 0.08f;
        // The rim is a share of the width but at least 2 pixels, so it stays visible on a small
        // card. At width 330 the radius is 26.4 and the rim 5.94, which leaves the face a corner
        // radius of 20.46; taking the rim off the radius keeps both curves concentric.
        var rim = MathF.Max(2f, w * 0.018f);
        var rect = new RectF(0, 0, w, h);
        SharedArt.FillRoundedGradient(p, rect, radius, bonus ? Palette.GoldLight : Palette.Gold, Palette.GoldDark);
        var inner = rect.Inflate(-rim, -rim);
        SharedArt.FillRoundedGradient(p, inner, radius - rim, bonus ? Palette.FeltLight : Palette.PanelLight, bonus ? Palette.FeltDark : Palette.PanelDark);
        p.RadialGradient(new Vector2(w * 0.5f, h * 0.36f), w * 0.62f,
            (bonus ? Palette.GoldLight : Palette.FeltLight).WithAlpha(bonus ? 0.35f : 0.28f), Palette.FeltLight.WithAlpha(0f));
        // The fine line lies 2.4 rims in from the card's edge (one for the rim, 1.4 more here), so
        // its radius shrinks by the same 2.4 rims. Below a width of 60 that would turn negative,
        // hence the floor at 0.
        p.StrokeRoundedRect(inner.Inflate(-rim * 1.4f, -rim * 1.4f), MathF.Max(0f, radius - rim * 2.4f), MathF.Max(1f, rim * 0.4f), Palette.Gold.WithAlpha(0.45f));
    }

    private static void PaintGet(IPainter p, bool pressed)
    {
        float w = p.Width, h = p.Height;
        var radius = h * 0.5f;
        // The unpressed face gives up this strip at the bottom for its shadow; the pressed one has
        // no shadow and sinks instead.
        var drop = pressed ? 0f : MathF.Max(1f, h * 0.07f);
        // For h = 100 the raised face runs from 0.5 to 92.5 with its shadow ending at 99.5, while
        // the pressed face runs from 4.5 to 99.5. Both states thus end on the same bottom line,
        // and the button seems to go down without growing out of its picture.
        var face = new RectF(0.5f, 0.5f + (pressed ? h * 0.04f : 0f), w - 1f, h - 1f - drop - (pressed ? h * 0.04f : 0f));
        if (drop > 0f) p.FillRoundedRect(new RectF(0.5f, 0.5f + drop, w - 1f, h - 1f - drop), radius, Palette.Shadow);
        p.FillRoundedRect(face, radius, Palette.GoldLight);
        var border = MathF.Max(1.5f, h * 0.07f);
        var inner = face.Inflate(-border, -border);
        SharedArt.FillRoundedGradient(p, inner, radius - border, pressed ? Green : GreenLight, pressed ? GreenDark.Shade(-0.2f) : GreenDark);
        // The gloss over the upper part belongs to the raised face; leaving it out, with the
        // darker greens above, makes the pressed face look flat.
        if (!pressed)
            p.FillRoundedRect(new RectF(inner.X + border, inner.Y + border * 0.3f, inner.Width - 2 * border, inner.Height * 0.4f), radius * 0.7f, Color.White.WithAlpha(0.2f));
    }

    private static void PaintRibbon(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var notch = h * 0.35f;
        // Six points, clockwise from the top left: the third and the last are pulled inwards by
        // the notch, which cuts a swallowtail into both ends.
        p.FillPolygon([new Vector2(0, 0), new Vector2(w, 0), new Vector2(w - notch, h * 0.5f), new Vector2(w, h), new Vector2(0, h), new Vector2(notch, h * 0.5f)], Palette.RedDark);
        // The red face repeats the outline inset by this much, so the dark red beneath stays as an
        // edge. The notch points move by only half of it: at h = 100 the left one goes from x = 35
        // to 39, the corners from 0 to 8.
        var i = MathF.Max(1f, h * 0.08f);
        p.FillPolygon([new Vector2(i, i), new Vector2(w - i, i), new Vector2(w - notch - i * 0.5f, h * 0.5f), new Vector2(w - i, h - i), new Vector2(i, h - i), new Vector2(notch + i * 0.5f, h * 0.5f)], Palette.Red);
    }

    private static void PaintArrow(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var c = new Vector2(w * 0.5f, h * 0.5f);
        var r = MathF.Min(w, h) * 0.5f - 1f;
        p.FillCircle(c, r, Palette.GoldDark);
        p.FillCircle(c, r * 0.88f, Palette.BarLight);
        p.RadialGradient(new Vector2(c.X, c.Y - r * 0.4f), r, Palette.GoldLight.WithAlpha(0.25f), Palette.GoldLight.WithAlpha(0f));
        // The triangle reaches 0.6 k back and 0.9 k forward, because its weight lies near the
        // upright side; with equal reaches it would look shifted to the left in the disc.
        var k = r * 0.42f;
        // Pointing right; the left arrow is this picture turned half a turn.
        p.FillPolygon([c + new Vector2(-k * 0.6f, -k), c + new Vector2(k * 0.9f, 0f), c + new Vector2(-k * 0.6f, k)], Palette.GoldLight);
    }

    private static void PaintStepMarker(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = MathF.Min(p.Width, p.Height) * 0.5f - 1f;
        p.FillCircle(c, r, Palette.GoldLight.WithAlpha(0.25f));
        p.FillRing(c, r * 0.8f, r, Palette.GoldLight);
    }

    private static void PaintShine(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        // No pixel of margin is taken off here, unlike the discs above: the light is already clear
        // at this radius and has no hard edge to keep inside the picture.
        var r = MathF.Min(p.Width, p.Height) * 0.5f;
        p.RadialGradient(c, r, Palette.GoldLight.WithAlpha(0.55f), Palette.GoldLight.WithAlpha(0f));
    }
}
