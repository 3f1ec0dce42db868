/*
 * Paints the pictures of the lucky wheels and their dialog and adds them to the sprite library as
 * recipes, each pairing a name with a painting delegate and a fixed size. Variants share one
 * painting method and differ in the colours that their lambdas pass in. SegmentDegrees sets the
 * geometry: PaintWheel lays out its 16 segments and their dividers from it, and the highlight
 * wedge has the same angular width and radii. Most measures are shares of the painter's size,
 * while the buttons, the dialog and the wheel's dividers also use fixed lengths that suit the
 * sizes given in Register.
 */
namespace Velmara.Game.Art;

/// <summary>
/// The lucky wheels' pictures: the two prize discs of 16 segments (the basic one in blue and violet, the premium
/// one in crimson and gold), the gold rim that carries the bulbs, a lit and a dark bulb, the pointer, the hub,
/// the rays behind a wheel, the spin buttons and the win dialog's plate.
/// </summary>
public static class LuckyWheelArt
{
    /// <summary>
    /// Keys under which Register adds the recipes; two equal strings here would put two pictures
    /// under one name.
    /// </summary>
    public const string WheelBasic = "lucky-wheel-basic";
    public const string WheelPremium = "lucky-wheel-premium";
    public const string Rim = "lucky-wheel-rim";
    public const string RimPremium = "lucky-wheel-rim-premium";
    public const string BulbOn = "lucky-wheel-bulb-on";
    public const string BulbOff = "lucky-wheel-bulb-off";
    public const string Pointer = "lucky-wheel-pointer";
    public const string Hub = "lucky-wheel-hub";
    public const string Shine = "lucky-wheel-shine";
    public const string Shade = "lucky-wheel-shade";
    public const string ButtonSpin = "lucky-wheel-button-spin";
    public const string ButtonVideo = "lucky-wheel-button-video";
    public const string ButtonIdle = "lucky-wheel-button-idle";
    public const string DialogPlate = "lucky-wheel-dialog";
    public const string Highlight = "lucky-wheel-highlight";
    public const string WinGlow = "lucky-wheel-win-glow";

    /// <summary>
    /// Shared by the discs, rims and rays, so that equal shares of the radius fall on the same
    /// circle when these pictures are drawn at one size.
    /// </summary>
    private static readonly (int, int) Disc = (512, 512);

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(WheelBasic, p => PaintWheel(p, Color.FromHex("#1E4FA8"), Color.FromHex("#5A2A9C"))) { FixedSize = Disc });
        sprites.Add(new SpriteRecipe(WheelPremium, p => PaintWheel(p, Color.FromHex("#A3141E"), Color.FromHex("#1A1A1F"))) { FixedSize = Disc });
        sprites.Add(new SpriteRecipe(Rim, p => PaintRim(p, Palette.Gold)) { FixedSize = Disc });
        sprites.Add(new SpriteRecipe(RimPremium, p => PaintRim(p, Palette.GoldLight)) { FixedSize = Disc });
        sprites.Add(new SpriteRecipe(BulbOn, PaintBulbOn) { FixedSize = (64, 64) });
        sprites.Add(new SpriteRecipe(BulbOff, PaintBulbOff) { FixedSize = (64, 64) });
        sprites.Add(new SpriteRecipe(Pointer, PaintPointer) { FixedSize = (128, 128) });
        sprites.Add(new SpriteRecipe(Hub, PaintHub) { FixedSize = (128, 128) });
        sprites.Add(new SpriteRecipe(Shine, PaintShine) { FixedSize = Disc });
        sprites.Add(new SpriteRecipe(Shade, p => p.FillCircle(new Vector2(p.Width * 0.5f, p.Height * 0.5f), p.Width * 0.5f, new Color(0f, 0f, 0f, 0.62f))) { FixedSize = (256, 256) });
        // The aspect and the fixed size state the same proportion, 208 / 512 = 0.40625, so a
        // change to one needs the other changed too.
        sprites.Add(new SpriteRecipe(Highlight, PaintHighlight) { Aspect = HighlightAspect, FixedSize = (208, 512) });
        sprites.Add(new SpriteRecipe(WinGlow, PaintWinGlow) { FixedSize = (256, 256) });
        // 384 / 128 gives the aspect of 3, and PaintButton's margins are chosen in units of this
        // size.
        sprites.Add(new SpriteRecipe(ButtonSpin, p => PaintButton(p, Color.FromHex("#2FA84F"), Color.FromHex("#13692C"))) { Aspect = 3f, FixedSize = (384, 128) });
        sprites.Add(new SpriteRecipe(ButtonVideo, p => PaintButton(p, Color.FromHex("#8A3FD1"), Color.FromHex("#4B1B7E"))) { Aspect = 3f, FixedSize = (384, 128) });
        sprites.Add(new SpriteRecipe(ButtonIdle, p => PaintButton(p, Color.FromHex("#4A4F57"), Color.FromHex("#24272C"))) { Aspect = 3f, FixedSize = (384, 128) });
        sprites.Add(new SpriteRecipe(DialogPlate, PaintDialog) { Aspect = 1.5f, FixedSize = (600, 400) });
    }

    /// <summary>Segment i's centre, in the painter's degrees (clockwise from the right): clockwise from the top by 22.5 × i.</summary>
    public static float SegmentDegrees(int i) => -90f + 22.5f * i;

    /// <summary>
    /// Segments with even numbers take the first colour, odd ones the second. As 16 is even, the
    /// colours also alternate where segment 15 meets segment 0 at the top.
    /// </summary>
    private static void PaintWheel(IPainter p, Color a, Color b)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = p.Width * 0.5f;
        p.FillCircle(c, r, Palette.GoldDark);
        for (var i = 0; i < 16; i++)
        {
            var mid = SegmentDegrees(i);
            var colour = i % 2 == 0 ? a : b;
            // Half a segment, 11.25°, to either side of the middle: segment 0 runs from -101.25°
            // to -78.75°. Inside 0.16 of the radius the dark gold disc stays visible.
            p.FillSector(c, r * 0.16f, r * 0.97f, mid - 11.25f, mid + 11.25f, colour);
            p.FillSector(c, r * 0.16f, r * 0.55f, mid - 11.25f, mid + 11.25f, colour.Shade(-0.18f));
        }
        // The dividers need a loop of their own, after all the fills; drawn in the first loop,
        // half of a line would be covered by the next segment.
        for (var i = 0; i < 16; i++)
        {
            // Each divider stands on its segment's clockwise edge, so 16 lines cover all the
            // borders once. Segment 0 gives -78.75°, turned into radians for Cos and Sin; with y
            // running down, growing angles go clockwise, as in FillSector.
            var edge = (SegmentDegrees(i) + 11.25f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(edge), MathF.Sin(edge));
            p.Line(c + dir * r * 0.16f, c + dir * r * 0.97f, 4f, Palette.GoldLight);
        }
        // Starts at 0.95, inside the segments' end at 0.97, and so hides the outer ends of the
        // fills and dividers.
        p.FillRing(c, r * 0.95f, r, Palette.Gold);
        p.RadialGradient(c, r * 0.97f, new Color(1f, 1f, 1f, 0.10f), new Color(1f, 1f, 1f, 0f));
    }

    private static void PaintRim(IPainter p, Color gold)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = p.Width * 0.5f;
        p.RadialGradient(c, r, Palette.Shadow, Palette.Shadow.WithAlpha(0f));
        // The broad ring comes first, then the dark channel from 0.83 to 0.94 on top of it, then a
        // thin bright edge on either side. Inside 0.80 of the radius nothing but the shadow is
        // painted.
        p.FillRing(c, r * 0.80f, r * 0.97f, gold.Shade(-0.25f));
        p.FillRing(c, r * 0.83f, r * 0.94f, Color.FromHex("#3A1D0C"));
        p.FillRing(c, r * 0.80f, r * 0.82f, gold);
        p.FillRing(c, r * 0.95f, r * 0.97f, gold.Shade(0.3f));
    }

    private static void PaintBulbOn(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        p.RadialGradient(c, p.Width * 0.5f, new Color(1f, 0.95f, 0.6f, 0.9f), new Color(1f, 0.8f, 0.2f, 0f));
        p.FillCircle(c, p.Width * 0.2f, Color.FromHex("#FFF8D6"));
    }

    private static void PaintBulbOff(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        p.FillCircle(c, p.Width * 0.24f, Color.FromHex("#5A4418"));
        p.FillCircle(c, p.Width * 0.18f, Color.FromHex("#B39150"));
        p.FillCircle(c - new Vector2(p.Width * 0.05f, p.Height * 0.05f), p.Width * 0.06f, Color.FromHex("#E8D59A"));
    }

    private static void PaintPointer(IPainter p)
    {
        var w = p.Width;
        var h = p.Height;
        Vector2[] shadow = [new(w * 0.22f, h * 0.08f), new(w * 0.82f, h * 0.08f), new(w * 0.52f, h * 0.94f)];
        p.FillPolygon(shadow, Palette.Shadow);
        // The tip lies at 0.92 of the height, not on the picture's lower edge, which matters when
        // the pointer is placed against a wheel.
        Vector2[] body = [new(w * 0.18f, h * 0.04f), new(w * 0.82f, h * 0.04f), new(w * 0.5f, h * 0.92f)];
        p.FillPolygon(body, Palette.Gold);
        Vector2[] light = [new(w * 0.3f, h * 0.1f), new(w * 0.5f, h * 0.1f), new(w * 0.5f, h * 0.75f)];
        p.FillPolygon(light, Palette.GoldLight);
        p.FillCircle(new Vector2(w * 0.5f, h * 0.2f), w * 0.09f, Palette.RedLight);
    }

    private static void PaintHub(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = p.Width * 0.5f;
        p.FillCircle(c, r, Palette.GoldDark);
        // The light's centre is raised by a fifth of the radius, so its lower end is at 0.7 of the
        // radius and the dark gold shows at the foot.
        p.RadialGradient(c - new Vector2(0f, r * 0.2f), r * 0.9f, Palette.GoldLight, Palette.Gold);
        p.FillRing(c, r * 0.78f, r * 0.86f, Palette.GoldDark);
    }

    private static void PaintShine(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        var r = p.Width * 0.5f;
        // Twelve rays of 8° stand 30° apart, leaving gaps of 22°.
        for (var i = 0; i < 12; i++)
            p.FillSector(c, r * 0.3f, r, i * 30f - 4f, i * 30f + 4f, new Color(1f, 0.9f, 0.5f, 0.07f));
        p.RadialGradient(c, r, new Color(1f, 0.85f, 0.4f, 0.28f), new Color(1f, 0.85f, 0.4f, 0f));
    }

    /// <summary>Width over height of the highlight: one segment's wedge standing on the wheel's centre (its bottom middle).</summary>
    public const float HighlightAspect = 208f / 512f;

    /// <summary>A bright wedge over the winning segment, pointing down to the wheel's centre.</summary>
    private static void PaintHighlight(IPainter p)
    {
        // The wedge is drawn for segment 0, pointing straight up from the bottom middle; for
        // segment i it has to be turned about that point by 22.5° × i. At 512 high it is about 194
        // wide at its outer end, 2 × 497 × sin 11.25°, so it fits in the width of 208.
        var c = new Vector2(p.Width * 0.5f, p.Height);
        var r = p.Height;
        p.FillSector(c, r * 0.16f, r * 0.97f, -90f - 11.25f, -90f + 11.25f, new Color(1f, 0.95f, 0.6f, 0.45f));
        p.FillSector(c, r * 0.9f, r * 0.97f, -90f - 11.25f, -90f + 11.25f, new Color(1f, 1f, 0.85f, 0.7f));
    }

    /// <summary>A warm glow, brightest in its middle, over the winning segment.</summary>
    private static void PaintWinGlow(IPainter p)
    {
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.5f);
        p.RadialGradient(c, p.Width * 0.5f, new Color(1f, 0.86f, 0.35f, 0.55f), new Color(1f, 0.7f, 0.15f, 0f));
        p.RadialGradient(c, p.Width * 0.25f, new Color(1f, 0.98f, 0.8f, 0.5f), new Color(1f, 0.9f, 0.5f, 0f));
    }

    private static void PaintButton(IPainter p, Color top, Color bottom)
    {
        // The margin of 4 leaves room for the outer half of the gold stroke. At 384 × 128 this is
        // 376 × 120 with a radius of about 54, nearly a full pill.
        var rect = new RectF(4f, 4f, p.Width - 8f, p.Height - 8f);
        var radius = p.Height * 0.42f;
        p.FillRoundedRect(new RectF(4f, 10f, p.Width - 8f, p.Height - 10f), radius, Palette.Shadow);
        p.FillRoundedRect(rect, radius, Palette.GoldDark);
        var inner = new RectF(12f, 12f, p.Width - 24f, p.Height - 26f);
        p.FillRoundedRect(inner, radius * 0.85f, bottom);
        p.FillRoundedRect(new RectF(14f, 14f, p.Width - 28f, (p.Height - 30f) * 0.55f), radius * 0.8f, top);
        p.StrokeRoundedRect(rect, radius, 4f, Palette.GoldLight);
    }

    private static void PaintDialog(IPainter p)
    {
        var rect = new RectF(6f, 6f, p.Width - 12f, p.Height - 12f);
        p.FillRoundedRect(rect, 36f, Palette.PanelDark);
        // This rectangle has square corners, yet they stay within the plate: (18, 18) is about 34
        // from the corner arc's centre at (42, 42), less than the radius of 36. The gold stroke,
        // drawn afterwards, covers their tips. Ending in the plate's own colour leaves no seam at
        // the lower edge.
        p.LinearGradient(new RectF(18f, 18f, p.Width - 36f, p.Height * 0.45f), Palette.PanelLight, Palette.PanelDark);
        p.StrokeRoundedRect(rect, 36f, 6f, Palette.Gold);
        p.StrokeRoundedRect(new RectF(18f, 18f, p.Width - 36f, p.Height - 36f), 28f, 2f, Palette.GoldDark);
    }
}
