using System.Numerics;
using Velmara.Engine.Rendering;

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
    // the back of the neck, the crown, the forehead, the beak, the throat and the breast.
    private static readonly Vector2[] RavenHead =
    [
        new(-0.52f, 0.78f), new(-0.66f, 0.30f), new(-0.62f, -0.16f), new(-0.44f, -0.48f), new(-0.12f, -0.64f),
        new(0.18f, -0.60f), new(0.38f, -0.44f), new(0.50f, -0.28f), new(0.96f, -0.14f), new(0.50f, -0.02f),
        new(0.40f, 0.18f), new(0.22f, 0.46f), new(0.14f, 0.78f),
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

        // The coin: a soft gold light behind it, a gold rim with a dark inner line, a dark face.
        p.RadialGradient(coin, r * 1.6f, Palette.Gold.WithAlpha(0.22f), Palette.Gold.WithAlpha(0f));
        p.FillCircle(coin, r, Palette.GoldDark);
        p.FillRing(coin, r * 0.86f, r, Palette.Gold);
        p.FillRing(coin, r * 0.93f, r * 0.96f, Palette.GoldLight);
        p.FillCircle(coin, r * 0.80f, Palette.PanelDark);
        p.FillRing(coin, r * 0.74f, r * 0.76f, Palette.GoldDark);

        // The raven: gold head, a dark eye with a glint.
        var inner = r * 0.74f;
        Span<Vector2> head = stackalloc Vector2[RavenHead.Length];
        for (var i = 0; i < head.Length; i++) head[i] = coin + RavenHead[i] * inner;
        p.FillPolygon(head, Palette.Gold);
        var eye = coin + new Vector2(0.12f, -0.30f) * inner;
        p.FillCircle(eye, inner * 0.09f, Palette.PanelDark);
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
