namespace Velmara.Game.Art;

/// <summary>
/// The intro screen's pictures: the maker's logo, a gold coin with a raven's head in profile over the
/// "CORVANE" word mark and "GAMES" between two gold rules, on the dark backdrop of the intro.
/// </summary>
public static class StartupArt
{
    /// <summary>The maker's logo, twice as wide as high, on a transparent ground.</summary>
    public const string LogoCorvane = "logo-corvane";

    /// <summary>The backdrop of the intro screen: near-black with a faint warm light in the middle.</summary>
    public const string IntroBackdrop = "intro-backdrop";

    public const float LogoAspect = 2f;

    // The raven's head in profile, facing right, in units of the coin's inner radius around its centre (y down):
    // the back of the neck, the crown, the heavy slightly hooked beak, and the shaggy throat feathers.
    private static readonly Vector2[] RavenHead =
    [
        new(-0.58f, 0.80f), new(-0.72f, 0.38f), new(-0.76f, 0.00f), new(-0.68f, -0.30f), new(-0.48f, -0.54f),
        new(-0.18f, -0.62f), new(0.06f, -0.52f), new(0.18f, -0.42f), new(0.46f, -0.36f), new(0.72f, -0.24f),
        new(0.86f, -0.08f), new(0.56f, -0.10f), new(0.24f, -0.06f), new(0.18f, 0.06f), new(0.24f, 0.18f),
        new(0.08f, 0.22f), new(0.16f, 0.34f), new(0.00f, 0.38f), new(0.06f, 0.52f), new(-0.10f, 0.56f),
        new(-0.06f, 0.80f),
    ];

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Add(new SpriteRecipe(LogoCorvane, PaintLogo) { Aspect = LogoAspect });
        sprites.Add(new SpriteRecipe(IntroBackdrop, PaintBackdrop) { Aspect = 16f / 9f });
    }

    private static void PaintBackdrop(IPainter p)
    {
        p.Clear(Palette.BarDarker);
        var centre = new Vector2(p.Width / 2f, p.Height * 0.45f);
        p.RadialGradient(centre, MathF.Max(p.Width, p.Height) * 0.6f, Palette.PanelLight, Palette.BarDarker);
    }

    private static void PaintLogo(IPainter p)
    {
        float w = p.Width, h = p.Height;
        var coin = new Vector2(w / 2f, h * 0.33f);
        var r = h * 0.28f;

        // The coin: a gold rim with a light inner line, a dark face with a thin gold ring.
        p.FillCircle(coin, r, Palette.GoldDark);
        p.FillRing(coin, r * 0.86f, r, Palette.Gold);
        p.FillRing(coin, r * 0.93f, r * 0.96f, Palette.GoldLight);
        p.FillCircle(coin, r * 0.80f, Palette.PanelDark);
        p.FillRing(coin, r * 0.74f, r * 0.76f, Palette.GoldDark);

        // The raven: a gold head, the parting of the beak, a dark eye with a glint.
        var inner = r * 0.74f;
        Span<Vector2> head = stackalloc Vector2[RavenHead.Length];
        for (var i = 0; i < head.Length; i++) head[i] = coin + RavenHead[i] * inner;
        p.FillPolygon(head, Palette.Gold);
        p.Line(coin + new Vector2(0.22f, -0.20f) * inner, coin + new Vector2(0.66f, -0.14f) * inner, inner * 0.035f, Palette.PanelDark);
        var eye = coin + new Vector2(-0.06f, -0.32f) * inner;
        p.FillCircle(eye, inner * 0.085f, Palette.PanelDark);
        p.FillCircle(eye + new Vector2(-0.025f, -0.025f) * inner, inner * 0.03f, Palette.GoldLight);

        // The word mark and the line beneath it.
        p.Text("CORVANE", new Vector2(w / 2f, h * 0.76f), h * 0.20f, Palette.GoldLight, bold: true);
        var games = new Vector2(w / 2f, h * 0.93f);
        p.Text("GAMES", games, h * 0.08f, Palette.TextMuted, bold: true);
        var rule = h * 0.012f;
        p.Line(new Vector2(w / 2f - h * 0.42f, games.Y), new Vector2(w / 2f - h * 0.16f, games.Y), rule, Palette.Gold);
        p.Line(new Vector2(w / 2f + h * 0.16f, games.Y), new Vector2(w / 2f + h * 0.42f, games.Y), rule, Palette.Gold);
    }
}
