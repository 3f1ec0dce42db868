/*
 * Draws the feature frame's button and icons from code: Register gives the sprite library one
 * named recipe per picture, and the library gets the image by running that recipe's painter. The
 * painters keep no state and share only Size and Center. Measures are fractions of the picture's
 * shorter side, taken from the top left corner or from the centre, and the two agree only while
 * the picture is square. Shapes are laid from back to front, so the order of calls within a
 * painter decides what stays visible.
 */
namespace Velmara.Game.Art;

/// <summary>
/// The feature frame's pictures: the round body of an upper-bar button with its pressed look, one gold icon
/// per feature (the piggy bank also grey, for an empty bank), and the quit question's emblem.
/// </summary>
public static class FrameArt
{
    public const string Button = "frame-button";
    public const string ButtonPressed = "frame-button-pressed";

    public const string IconStatistics = "frame-icon-statistics";
    public const string IconLuckyWheel = "frame-icon-lucky-wheel";
    public const string IconTickets = "frame-icon-tickets";
    public const string IconShop = "frame-icon-shop";
    public const string IconPiggyBank = "frame-icon-piggy-bank";
    public const string IconPiggyBankInactive = "frame-icon-piggy-bank-inactive";
    public const string IconOptions = "frame-icon-options";
    public const string IconTableOffer = "frame-icon-table-offer";

    /// <summary>The quit question's emblem: a door standing ajar with light behind it.</summary>
    public const string QuitEmblem = "frame-quit-emblem";

    /// <summary>
    /// Used by every recipe here. Both sides must stay equal: in a 200 by 100 picture Center gives
    /// x = 100 but s * 0.5 gives 50, and painters that mix the two, such as PaintShop, would come
    /// apart.
    /// </summary>
    private static readonly (int, int) IconTexture = (128, 128);

    /// <summary>
    /// A picture with two looks has one painter, and a lambda fixes the flag that tells them apart,
    /// so a change of shape reaches both looks. A new picture needs its own name and its own recipe
    /// here.
    /// </summary>
    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(Button, p => PaintButton(p, pressed: false)) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(ButtonPressed, p => PaintButton(p, pressed: true)) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconStatistics, PaintStatistics) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconLuckyWheel, PaintLuckyWheel) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconTickets, PaintTickets) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconShop, PaintShop) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconPiggyBank, p => PaintPiggyBank(p, active: true)) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconPiggyBankInactive, p => PaintPiggyBank(p, active: false)) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconOptions, PaintOptions) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(IconTableOffer, PaintTableOffer) { FixedSize = IconTexture });
        sprites.Add(new SpriteRecipe(QuitEmblem, PaintQuitEmblem) { FixedSize = IconTexture });
    }

    private static float Size(IPainter p) => MathF.Min(p.Width, p.Height);

    private static Vector2 Center(IPainter p) => new(p.Width * 0.5f, p.Height * 0.5f);

    /// <summary>A dark glass disc in a gold ring, lit from above; pressed, it sinks and the light dims.</summary>
    private static void PaintButton(IPainter p, bool pressed)
    {
        var s = Size(p);
        var c = Center(p);
        var r = s * 0.46f;
        // The shadow sits slightly low and is wider than the disc painted over it, so it shows
        // mainly as a soft edge underneath.
        p.RadialGradient(c + new Vector2(0f, s * 0.03f), r * 1.08f, Palette.Shadow, Palette.Shadow.WithAlpha(0f));
        p.FillCircle(c, r, pressed ? Palette.GoldDark : Palette.Gold);
        // The bright ring stops at 0.9 r and the glass begins at 0.86 r, which leaves a thin line
        // of the base gold between them, about 2.4 pixels at a size of 128.
        p.FillRing(c, r * 0.9f, r, pressed ? Palette.Gold.WithAlpha(0.7f) : Palette.GoldLight);
        var inner = r * 0.86f;
        p.FillCircle(c, inner, Palette.BarDarker);
        // Pressed, the light moves from 0.35 to 0.1 of the glass radius above the centre and
        // shrinks to 0.9 of it, so it just reaches the top edge of the glass (0.1 + 0.9 = 1).
        p.RadialGradient(c + new Vector2(0f, -inner * (pressed ? 0.1f : 0.35f)), inner * (pressed ? 0.9f : 1.05f),
            Palette.BarLight.WithAlpha(pressed ? 0.7f : 1f), Palette.BarDark.WithAlpha(0f));
        if (!pressed)
        {
            // The glass's highlight: a soft band of light across the upper half.
            p.RadialGradient(c + new Vector2(0f, -inner * 0.55f), inner * 0.55f, Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0f));
        }
    }

    /// <summary>Three rising bars over a base line.</summary>
    private static void PaintStatistics(IPainter p)
    {
        var s = Size(p);
        var gold = Palette.GoldLight;
        var baseY = s * 0.8f;
        var w = s * 0.15f;
        float[] heights = [0.28f, 0.45f, 0.62f];
        for (var i = 0; i < 3; i++)
        {
            // Bars are 0.15 s wide at a pitch of 0.22 s, which leaves gaps of 0.07 s. The last one
            // ends at 0.79 s, inside the base line's 0.14 to 0.86 s.
            var x = s * 0.2f + i * s * 0.22f;
            SharedArt.FillRoundedGradient(p, new RectF(x, baseY - s * heights[i], w, s * heights[i]), w * 0.25f, gold, Palette.Gold);
        }
        p.FillRoundedRect(new RectF(s * 0.14f, baseY, s * 0.72f, s * 0.05f), s * 0.02f, Palette.Gold);
    }

    /// <summary>A prize wheel of alternating gold and red segments with a pointer on top.</summary>
    private static void PaintLuckyWheel(IPainter p)
    {
        var s = Size(p);
        // The wheel is lowered to make room for the pointer. The top of its segments is then at
        // 0.54 - 0.36 = 0.18 s, and the pointer's tip at 0.2 s just overlaps them.
        var c = Center(p) + new Vector2(0f, s * 0.04f);
        var r = s * 0.36f;
        p.FillCircle(c, r + s * 0.04f, Palette.GoldDark);
        // The number of segments must be even, or the last and the first would meet in the same
        // colour.
        for (var i = 0; i < 8; i++)
            p.FillSector(c, 0f, r, i * 45f, i * 45f + 45f, i % 2 == 0 ? Palette.Gold : Palette.Red);
        p.FillRing(c, r, r + s * 0.035f, Palette.GoldLight);
        p.FillCircle(c, s * 0.07f, Palette.GoldLight);
        Span<Vector2> pointer = [new(c.X - s * 0.08f, s * 0.06f), new(c.X + s * 0.08f, s * 0.06f), new(c.X, s * 0.2f)];
        p.FillPolygon(pointer, Palette.Ivory);
    }

    /// <summary>A ticket with notched sides and a perforation.</summary>
    private static void PaintTickets(IPainter p)
    {
        var s = Size(p);
        var rect = new RectF(s * 0.12f, s * 0.28f, s * 0.76f, s * 0.44f);
        SharedArt.FillRoundedGradient(p, rect, s * 0.05f, Palette.GoldLight, Palette.Gold);
        // The notches are discs painted over the ticket's edges, not holes. They use the base
        // colour of the button's glass, so they pass for gaps only on a similarly dark ground.
        p.FillCircle(new Vector2(rect.X, rect.Center.Y), s * 0.07f, Palette.BarDarker);
        p.FillCircle(new Vector2(rect.XMax, rect.Center.Y), s * 0.07f, Palette.BarDarker);
        for (var i = 0; i < 5; i++)
            p.FillCircle(new Vector2(s * 0.64f, rect.Y + s * 0.06f + i * s * 0.08f), s * 0.018f, Palette.GoldDark);
        p.FillCircle(new Vector2(s * 0.38f, rect.Center.Y), s * 0.1f, Palette.Red);
        p.FillRing(new Vector2(s * 0.38f, rect.Center.Y), s * 0.07f, s * 0.1f, Palette.LineWhite);
    }

    /// <summary>A shopping bag with a handle and a chip on it.</summary>
    private static void PaintShop(IPainter p)
    {
        var s = Size(p);
        var c = Center(p);
        // The handle is a full ring centred on the bag's top edge. It has to come before the bag,
        // which hides its lower half.
        p.FillRing(new Vector2(c.X, s * 0.36f), s * 0.12f, s * 0.17f, Palette.Gold);
        Span<Vector2> bag = [new(s * 0.2f, s * 0.36f), new(s * 0.8f, s * 0.36f), new(s * 0.85f, s * 0.86f), new(s * 0.15f, s * 0.86f)];
        p.FillPolygon(bag, Palette.Gold);
        Span<Vector2> front = [new(s * 0.24f, s * 0.4f), new(s * 0.76f, s * 0.4f), new(s * 0.8f, s * 0.82f), new(s * 0.2f, s * 0.82f)];
        p.FillPolygon(front, Palette.GoldLight);
        p.FillCircle(new Vector2(c.X, s * 0.61f), s * 0.13f, Palette.Red);
        p.FillRing(new Vector2(c.X, s * 0.61f), s * 0.09f, s * 0.13f, Palette.LineWhite);
        p.FillCircle(new Vector2(c.X, s * 0.61f), s * 0.06f, Palette.Red);
    }

    /// <summary>A piggy bank seen from the side, a coin dropping into its slot; grey when the bank is empty.</summary>
    private static void PaintPiggyBank(IPainter p, bool active)
    {
        var s = Size(p);
        var body = active ? Palette.GoldLight : Palette.Metal;
        var shade = active ? Palette.Gold : Palette.MetalDark;
        var c = new Vector2(s * 0.48f, s * 0.58f);
        // The legs come first so that the body covers their tops.
        p.FillRect(new RectF(s * 0.26f, s * 0.7f, s * 0.1f, s * 0.16f), shade);
        p.FillRect(new RectF(s * 0.58f, s * 0.7f, s * 0.1f, s * 0.16f), shade);
        p.FillCircle(c, s * 0.27f, shade);
        // The lighter disc is 0.02 s smaller and 0.02 s higher than the shade disc, so both touch
        // at the top (0.31 s) and a crescent of shade 0.04 s deep is left at the bottom.
        p.FillCircle(c - new Vector2(0f, s * 0.02f), s * 0.25f, body);
        p.FillRoundedRect(new RectF(s * 0.7f, s * 0.5f, s * 0.14f, s * 0.14f), s * 0.04f, shade);
        Span<Vector2> ear = [new(s * 0.56f, s * 0.36f), new(s * 0.66f, s * 0.24f), new(s * 0.68f, s * 0.4f)];
        p.FillPolygon(ear, shade);
        p.FillCircle(new Vector2(s * 0.62f, s * 0.48f), s * 0.025f, Palette.TextDark);
        p.FillRoundedRect(new RectF(s * 0.38f, s * 0.35f, s * 0.16f, s * 0.035f), s * 0.015f, Palette.TextDark.WithAlpha(0.7f));
        if (active)
        {
            // The coin shares the slot's middle, x = 0.46 s, so the two must move together.
            p.FillCircle(new Vector2(s * 0.46f, s * 0.2f), s * 0.09f, Palette.Gold);
            p.FillRing(new Vector2(s * 0.46f, s * 0.2f), s * 0.06f, s * 0.09f, Palette.GoldDark);
        }
    }

    /// <summary>A cog.</summary>
    private static void PaintOptions(IPainter p)
    {
        var s = Size(p);
        var c = Center(p);
        // Each tooth spans 22 of its 45 degrees. The teeth start at 0.2 s, well under the disc of
        // 0.29 s painted next, so no gap shows at their roots.
        for (var i = 0; i < 8; i++)
            p.FillSector(c, s * 0.2f, s * 0.38f, i * 45f - 11f, i * 45f + 11f, Palette.Gold);
        p.FillCircle(c, s * 0.29f, Palette.GoldLight);
        p.FillRing(c, s * 0.26f, s * 0.29f, Palette.Gold);
        p.FillCircle(c, s * 0.11f, Palette.BarDarker);
    }

    /// <summary>A gift box with a ribbon: the offer of the table.</summary>
    private static void PaintTableOffer(IPainter p)
    {
        var s = Size(p);
        var box = new RectF(s * 0.2f, s * 0.44f, s * 0.6f, s * 0.4f);
        SharedArt.FillRoundedGradient(p, box, s * 0.03f, Palette.RedLight, Palette.Red);
        p.FillRoundedRect(new RectF(s * 0.16f, s * 0.34f, s * 0.68f, s * 0.13f), s * 0.03f, Palette.RedLight);
        // Painted after the lid because the ribbon crosses both lid and box, from 0.34 to 0.84 s.
        p.FillRect(new RectF(s * 0.45f, s * 0.34f, s * 0.1f, s * 0.5f), Palette.GoldLight);
        p.FillCircle(new Vector2(s * 0.4f, s * 0.28f), s * 0.08f, Palette.Gold);
        p.FillCircle(new Vector2(s * 0.6f, s * 0.28f), s * 0.08f, Palette.Gold);
        p.FillCircle(new Vector2(s * 0.5f, s * 0.32f), s * 0.05f, Palette.GoldLight);
    }

    /// <summary>A door standing ajar in its gold frame, warm light falling out of it.</summary>
    private static void PaintQuitEmblem(IPainter p)
    {
        var s = Size(p);
        var c = Center(p);
        p.RadialGradient(c, s * 0.5f, Palette.GoldLight.WithAlpha(0.45f), Palette.GoldLight.WithAlpha(0f));
        var frameRect = new RectF(s * 0.28f, s * 0.14f, s * 0.44f, s * 0.72f);
        p.FillRoundedRect(frameRect, s * 0.03f, Palette.Gold);
        var opening = frameRect.Inflate(-s * 0.04f, -s * 0.04f);
        p.LinearGradient(opening, Palette.Highlight, Palette.GoldLight);
        // The left edge is the hinge and fills the opening's height. The free edge stops at 62% of
        // the width, starting 0.06 s lower and ending 0.02 s lower, which makes the door seem to
        // swing forward and leaves a strip of light on the right.
        Span<Vector2> door = [new(opening.X, opening.Y), new(opening.X + opening.Width * 0.62f, opening.Y + s * 0.06f),
            new(opening.X + opening.Width * 0.62f, opening.YMax + s * 0.02f), new(opening.X, opening.YMax)];
        p.FillPolygon(door, Palette.Wood);
        // The knob at half the opening's width must stay left of the door's free edge at 0.62.
        p.FillCircle(new Vector2(opening.X + opening.Width * 0.5f, c.Y + s * 0.04f), s * 0.025f, Palette.GoldLight);
    }
}
