/*
 * Adds recipes to a sprite library under the string keys declared here, each pairing a key with a
 * painter callback and either a fixed size or an aspect. The painters keep no state: they read the
 * width and height of the `IPainter` they are given and derive their measures as shares of those.
 * Shapes are laid over one another, so the order of the fills decides what shows. `PaintStar` and
 * `PaintToastBadge` share `FillStar`, the four posters differ only in the colours passed to
 * `PaintPoster`, and both card emblems draw through `Card`.
 */
namespace Velmara.Game.Art;

/// <summary>
/// The platform services' pictures: the reminder toast's star badge, the rate dialog's stars, and the
/// cross-promotion's product posters with their emblems (a roulette wheel for Zentavo, a fan of cards for
/// Carrowin and its new edition, cards over a chip stack for Pelmaro).
/// </summary>
public static class ServicesArt
{
    /// <summary>A gold five-pointed star.</summary>
    public const string Star = "services-star";

    /// <summary>The toast's badge: a gold star on a green disc.</summary>
    public const string ToastBadge = "services-toast-badge";

    /// <summary>
    /// Posters and emblems are separate sprites: `PaintPoster` draws only the background and frame,
    /// so whoever shows a product lays the emblem over it.
    /// </summary>
    public const string PosterZentavo = "crosspromo-poster-zentavo";
    public const string PosterCarrowin = "crosspromo-poster-carrowin";
    public const string PosterCarrowin2 = "crosspromo-poster-carrowin2";
    public const string PosterPelmaro = "crosspromo-poster-pelmaro";

    public const string EmblemWheel = "crosspromo-emblem-wheel";
    public const string EmblemCards = "crosspromo-emblem-cards";
    public const string EmblemPoker = "crosspromo-emblem-poker";

    /// <summary>The poster's width over its height.</summary>
    public const float PosterAspect = 660f / 480f;

    /// <summary>
    /// The edge colour outlines a card, which keeps overlapping cards apart where face lies on
    /// face.
    /// </summary>
    private static readonly Color CardFace = Color.FromHex("#FBF8EE");
    private static readonly Color CardEdge = Color.FromHex("#C9C0A6");

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(Star, PaintStar) { FixedSize = (128, 128) });
        sprites.Add(new SpriteRecipe(ToastBadge, PaintToastBadge) { FixedSize = (128, 128) });
        sprites.Add(new SpriteRecipe(PosterZentavo, p => PaintPoster(p, Color.FromHex("#7C0E14"), Color.FromHex("#2A0507"), Palette.Gold)) { Aspect = PosterAspect });
        sprites.Add(new SpriteRecipe(PosterCarrowin, p => PaintPoster(p, Color.FromHex("#1B3F86"), Color.FromHex("#08142E"), Palette.Gold)) { Aspect = PosterAspect });
        sprites.Add(new SpriteRecipe(PosterCarrowin2, p => PaintPoster(p, Color.FromHex("#146A78"), Color.FromHex("#061E24"), Palette.GoldLight)) { Aspect = PosterAspect });
        sprites.Add(new SpriteRecipe(PosterPelmaro, p => PaintPoster(p, Color.FromHex("#4A2470"), Color.FromHex("#12071E"), Palette.Gold)) { Aspect = PosterAspect });
        sprites.Add(new SpriteRecipe(EmblemWheel, PaintWheel) { FixedSize = (256, 256) });
        sprites.Add(new SpriteRecipe(EmblemCards, PaintCards) { Aspect = 1.3f });
        sprites.Add(new SpriteRecipe(EmblemPoker, PaintPoker) { Aspect = 1.3f });
    }

    /// <summary>The points of a five-pointed star, the first at the top.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        // Ten corners, 36 degrees apart, start at -90 degrees, which is up because y grows
        // downwards. Even indices take the outer radius and odd ones the inner, so index 0 is the
        // top tip and index 1 the notch to its right.
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return points;
    }

    private static void FillStar(IPainter p, Vector2 c, float outer, Color rim, Color face)
    {
        // The face repeats the rim's shape at 0.8 of its size (0.36 = 0.8 x 0.45), so the border
        // follows the star evenly. Change one inner radius and the other has to follow.
        p.FillPolygon(StarPoints(c, outer, outer * 0.45f), rim);
        p.FillPolygon(StarPoints(c, outer * 0.8f, outer * 0.36f), face);
        // The upper half catches the light.
        p.FillPolygon(StarPoints(c + new Vector2(0f, -outer * 0.08f), outer * 0.45f, outer * 0.2f), Color.White.WithAlpha(0.25f));
    }

    private static void PaintStar(IPainter p)
    {
        // A star reaches a full radius up but only about 0.81 of it down, to its two lower tips.
        // The centre therefore sits below the middle: on a square picture the star spans roughly
        // 0.05 to 0.92 of the height.
        var c = new Vector2(p.Width / 2f, p.Height * 0.53f);
        FillStar(p, c, p.Width * 0.48f, Palette.GoldDark, Palette.GoldLight);
    }

    private static void PaintToastBadge(IPainter p)
    {
        var c = new Vector2(p.Width / 2f, p.Height / 2f);
        var r = p.Width * 0.48f;
        p.FillCircle(c, r, Palette.GoldDark);
        p.RadialGradient(c, r * 0.9f, Palette.FeltLight.Shade(0.2f), Palette.FeltDark);
        // Lowered by 0.05 r for the same reason: the star then reaches about 0.57 r above the
        // disc's centre and 0.55 r below it.
        FillStar(p, c + new Vector2(0f, r * 0.05f), r * 0.62f, Palette.GoldDark, Palette.GoldLight);
    }

    /// <summary>A product's poster: its colours from top to bottom, a spotlight and a double trim.</summary>
    private static void PaintPoster(IPainter p, Color top, Color bottom, Color trim)
    {
        float w = p.Width, h = p.Height;
        var s = MathF.Min(w, h);
        var radius = s * 0.07f;
        var shadow = MathF.Max(2f, s * 0.02f);
        // The frame stops 1.5 shadows short of the bottom, while the shadow's rectangle runs to
        // the very edge, so more of it shows below than above.
        var frame = new RectF(shadow, shadow * 0.5f, w - 2 * shadow, h - 2 * shadow);
        p.FillRoundedRect(new RectF(shadow * 0.5f, shadow, w - shadow, h - shadow), radius * 1.1f, Palette.Shadow);
        p.FillRoundedRect(frame, radius, trim.Shade(-0.35f));
        var gold = MathF.Max(1.5f, s * 0.012f);
        // The field starts two line widths inside the frame. The main trim, centred 0.6 of a width
        // in, leaves a strip of the darkened base visible between itself and the field.
        var inner = frame.Inflate(-gold * 2f, -gold * 2f);
        var innerRadius = MathF.Max(0f, radius - gold * 2f);
        SharedArt.FillRoundedGradient(p, inner, innerRadius, top, bottom);
        p.RadialGradient(new Vector2(inner.Center.X, inner.Y + inner.Height * 0.34f), inner.Width * 0.45f, top.Shade(0.35f).WithAlpha(0.9f), top.WithAlpha(0f));
        p.StrokeRoundedRect(frame.Inflate(-gold * 0.6f, -gold * 0.6f), radius - gold * 0.6f, gold, trim);
        p.StrokeRoundedRect(inner.Inflate(-gold * 1.5f, -gold * 1.5f), MathF.Max(0f, innerRadius - gold * 1.5f), MathF.Max(1f, gold * 0.45f), trim.WithAlpha(0.55f));
    }

    /// <summary>A roulette wheel from above: wooden rim, red and black pockets, a green zero and a gold turret.</summary>
    private static void PaintWheel(IPainter p)
    {
        var c = new Vector2(p.Width / 2f, p.Height / 2f);
        var r = p.Width * 0.48f;
        p.FillCircle(c, r, Palette.WoodDark);
        p.FillRing(c, r * 0.86f, r * 0.97f, Palette.Wood);
        const int pockets = 37;
        var step = 360f / pockets;
        for (var i = 0; i < pockets; i++)
        {
            // Pocket 0 is centred at the top. The others alternate by index, not by a real wheel's
            // numbering; as 1 is red and 36 black, no two neighbours share a colour.
            var colour = i == 0 ? Palette.ZeroGreen : i % 2 == 0 ? Palette.Black : Palette.Red;
            // `FillSector` takes degrees, unlike the radians used for the spokes below. Ending 0.6
            // degrees early leaves a thin line of dark wood between pockets.
            p.FillSector(c, r * 0.55f, r * 0.84f, -90f - step / 2f + i * step, -90f + step / 2f + i * step - 0.6f, colour);
        }
        // Overlaps the pockets' inner ends at 0.55 r, so no seam shows; the bowl then fills the
        // space inside.
        p.FillRing(c, r * 0.52f, r * 0.56f, Palette.Gold);
        p.RadialGradient(c, r * 0.52f, Palette.WoodLight, Palette.WoodDark);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f + MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(c - d * r * 0.42f, c + d * r * 0.42f, r * 0.05f, Palette.GoldLight);
        }
        p.FillCircle(c, r * 0.12f, Palette.GoldLight);
        // The ball lies about 0.69 r from the centre, within the pocket band of 0.55 r to 0.84 r.
        p.FillCircle(c + new Vector2(r * 0.3f, -r * 0.62f), r * 0.06f, Palette.MetalLight);
    }

    /// <summary>Three playing cards fanned out: a red diamond, a black spade and a red heart.</summary>
    private static void PaintCards(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var cardH = h * 0.78f;
        var cardW = cardH * 0.7f;
        var pivot = new Vector2(w / 2f, h * 0.95f);
        var angles = new[] { -20f, 0f, 20f };
        var suits = new[] { Suit.Diamond, Suit.Spade, Suit.Heart };
        // Painted left to right around a shared pivot, so the heart lies on top.
        for (var i = 0; i < 3; i++) Card(p, pivot, angles[i], cardW, cardH, suits[i]);
    }

    /// <summary>Two cards over a stack of chips.</summary>
    private static void PaintPoker(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var chipR = h * 0.2f;
        var stack = new Vector2(w * 0.74f, h * 0.8f);
        // Built from the bottom up, each chip 0.28 of its radius higher than the last and covering
        // most of it. The darker disc drawn slightly lower shows as the chip's thickness.
        for (var i = 0; i < 5; i++)
        {
            var y = stack.Y - i * chipR * 0.28f;
            var colour = i % 2 == 0 ? Palette.Red : Palette.BlackLight;
            p.FillCircle(new Vector2(stack.X, y + chipR * 0.12f), chipR, colour.Shade(-0.4f));
            p.FillCircle(new Vector2(stack.X, y), chipR, colour);
            p.FillRing(new Vector2(stack.X, y), chipR * 0.62f, chipR * 0.74f, Palette.Ivory);
        }
        var cardH = h * 0.74f;
        var cardW = cardH * 0.7f;
        var pivot = new Vector2(w * 0.4f, h * 0.96f);
        Card(p, pivot, -12f, cardW, cardH, Suit.Spade);
        Card(p, pivot, 10f, cardW, cardH, Suit.Heart);
    }

    /// <summary>
    /// `Card` handles these three by name and has no default case: a new suit would get a red
    /// corner mark and no large symbol until it has its own branch.
    /// </summary>
    private enum Suit
    {
        Diamond,
        Spade,
        Heart,
    }

    /// <summary>A card whose bottom centre sits on the pivot, turned by an angle in degrees (clockwise).</summary>
    private static void Card(IPainter p, Vector2 pivot, float degrees, float cardW, float cardH, Suit suit)
    {
        var a = degrees * MathF.PI / 180f;
        // The card's own axes on screen, where y grows downwards: 0 degrees gives up = (0, -1),
        // and 90 degrees gives up = (1, 0), a clockwise turn. `At` maps card coordinates, measured
        // from the bottom centre, so everything placed through these axes turns with the card.
        var up = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var right = new Vector2(MathF.Cos(a), MathF.Sin(a));
        Vector2 At(float x, float y) => pivot + right * x + up * y;
        var edge = cardW * 0.04f;
        p.FillPolygon([At(-cardW / 2f - edge, -edge), At(cardW / 2f + edge, -edge), At(cardW / 2f + edge, cardH + edge), At(-cardW / 2f - edge, cardH + edge)], CardEdge);
        p.FillPolygon([At(-cardW / 2f, 0f), At(cardW / 2f, 0f), At(cardW / 2f, cardH), At(-cardW / 2f, cardH)], CardFace);
        var centre = At(0f, cardH * 0.55f);
        var size = cardW * 0.3f;
        var colour = suit == Suit.Spade ? Palette.Black : Palette.Red;
        switch (suit)
        {
            case Suit.Diamond:
                p.FillPolygon([centre + up * size * 1.3f, centre + right * size, centre - up * size * 1.3f, centre - right * size], colour);
                break;
            case Suit.Heart:
                // Two lobes of radius 0.55 centred 0.5 to either side reach 1.05 sizes out, and
                // the triangle is 1.04 wide on each side so that its corners meet them smoothly.
                // The spade uses the same build upside down, plus a small triangle as its stem.
                p.FillCircle(centre + up * size * 0.35f - right * size * 0.5f, size * 0.55f, colour);
                p.FillCircle(centre + up * size * 0.35f + right * size * 0.5f, size * 0.55f, colour);
                p.FillPolygon([centre + up * size * 0.3f - right * size * 1.04f, centre + up * size * 0.3f + right * size * 1.04f, centre - up * size * 1.2f], colour);
                break;
            case Suit.Spade:
                p.FillCircle(centre - up * size * 0.3f - right * size * 0.5f, size * 0.55f, colour);
                p.FillCircle(centre - up * size * 0.3f + right * size * 0.5f, size * 0.55f, colour);
                p.FillPolygon([centre - up * size * 0.25f - right * size * 1.04f, centre - up * size * 0.25f + right * size * 1.04f, centre + up * size * 1.25f], colour);
                p.FillPolygon([centre - up * size * 0.4f, centre - up * size * 1.2f + right * size * 0.4f, centre - up * size * 1.2f - right * size * 0.4f], colour);
                break;
        }
        // The corner mark.
        p.FillCircle(At(-cardW * 0.32f, cardH * 0.88f), cardW * 0.06f, colour);
    }
}
