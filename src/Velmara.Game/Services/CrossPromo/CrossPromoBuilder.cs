using static Velmara.Game.Services.CrossPromo.ServicesUi;

namespace Velmara.Game.Services.CrossPromo;

/// <summary>
/// The cross-promotion dialog over the table: a dimming layer and the panel, which holds one poster per
/// product (each with its emblem, name and line; Zentavo's with light rays, a halo and a plate under its
/// name), the light that sweeps over it, the placement's line at the top, the install button and the close
/// button. The dialog object starts inactive; the table activates it.
/// </summary>
public static class CrossPromoBuilder
{
    public static readonly Vector2 ContentSize = new(660f, 480f);

    /// <summary>Where a product's emblem, name and line sit on its poster.</summary>
    public const float EmblemY = 70f;
    public const float NameY = -62f;
    public const float TaglineY = -100f;
    public const float HeaderY = 196f;
    public const float InstallY = -166f;

    public static CrossPromoScript Build(MainScene main)
    {
        var s = main.Scene;
        var root = main.CreateRoot("crossPromoCanvas", sortingOrder: 150);
        root.Transform.AddRect();
        root.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;

        var dialogRoot = s.CreateObject("crossPromo", root);
        dialogRoot.Transform.AddRect().Stretch();
        dialogRoot.SetActive(false);
        var script = dialogRoot.AddComponent<CrossPromoScript>();
        script.game = main.MainTable;
        script.crossPromo = dialogRoot;

        script.crossPromoShadow = Scrim(s, "crossPromoShadow", dialogRoot);

        var content = Element(s, "crossPromoContent", dialogRoot, Vector2.Zero, ContentSize);
        content.AddComponent<OpacityGroup>();
        script.crossPromoContent = content;

        script.crossPromoBgZentavo = Poster(s, content, "crossPromoBgZentavo", ServicesArt.PosterZentavo);
        var rays = Picture(s, "bgLight", script.crossPromoBgZentavo, EffectsArt.ShineRays, new Vector2(0f, EmblemY), new Vector2(520f, 520f));
        rays.GetComponent<Image>()!.Color = Palette.GoldLight.WithAlpha(0.3f);
        rays.AddComponent<EndlessRotationScript>().rotationSpeed = EffectsBuilder.WinShineRotationSpeed;
        script.bgLight = rays;
        var halo = Picture(s, "dialog", script.crossPromoBgZentavo, SharedArt.Glow, new Vector2(0f, EmblemY), new Vector2(300f, 300f));
        halo.GetComponent<Image>()!.Color = Palette.GoldLight.WithAlpha(0.45f);
        script.dialog = halo;
        script.textBg = Picture(s, "textBg", script.crossPromoBgZentavo, SharedArt.PanelInset, new Vector2(0f, (NameY + TaglineY) / 2f), new Vector2(540f, 104f));
        Face(s, script.crossPromoBgZentavo, ServicesArt.EmblemWheel, new Vector2(210f, 210f), "Zentavo", CrossPromoTextKeys.CrossPromoTaglineZentavo);

        script.crossPromoBgCarrowin = Poster(s, content, "crossPromoBgCarrowin", ServicesArt.PosterCarrowin);
        Face(s, script.crossPromoBgCarrowin, ServicesArt.EmblemCards, new Vector2(273f, 210f), "Carrowin", CrossPromoTextKeys.CrossPromoTaglineCarrowin);

        script.crossPromoBgCarrowin2 = Poster(s, content, "crossPromoBgCarrowin2", ServicesArt.PosterCarrowin2);
        Face(s, script.crossPromoBgCarrowin2, ServicesArt.EmblemCards, new Vector2(273f, 210f), "Carrowin 2", CrossPromoTextKeys.CrossPromoTaglineCarrowin2);
        var ribbon = Picture(s, "ribbonNew", script.crossPromoBgCarrowin2, SharedArt.ButtonRed, new Vector2(205f, EmblemY + 62f), new Vector2(140f, 46f));
        ribbon.Transform.LocalRotation = -12f;
        Label(s, "label", ribbon, new Vector2(0f, 2f), new Vector2(130f, 40f), 26f, Palette.TextLight, CrossPromoTextKeys.CrossPromoNew);

        script.crossPromoBgPelmaro = Poster(s, content, "crossPromoBgPelmaro", ServicesArt.PosterPelmaro);
        Face(s, script.crossPromoBgPelmaro, ServicesArt.EmblemPoker, new Vector2(273f, 210f), "Pelmaro", CrossPromoTextKeys.CrossPromoTaglinePelmaro);

        script.glow = Glow(s, content);

        script.crossPromoText1 = Label(s, "crossPromoText1", content, new Vector2(0f, HeaderY), new Vector2(520f, 44f), 28f, Palette.TextLight, CrossPromoTextKeys.CrossPromoStart).Obj;
        script.crossPromoText2 = Label(s, "crossPromoText2", content, new Vector2(0f, HeaderY), new Vector2(520f, 44f), 28f, Palette.TextLight, CrossPromoTextKeys.CrossPromoNoChips).Obj;
        script.crossPromoText2.SetActive(false);

        // Only Init shows the panel and its dimming: the table activates the dialog before it knows whether a promotion is due.
        content.SetActive(false);
        script.crossPromoShadow.SetActive(false);

        var install = TextButton(s, "btnInstall", content, new Vector2(0f, InstallY), new Vector2(290f, 74f), gold: true, CrossPromoTextKeys.CrossPromoInstall);
        install.Click += script.PressedBtnInstall;
        script.btnInstall = install.Obj;
        var close = CloseButton(s, content, new Vector2(ContentSize.X / 2f - 40f, ContentSize.Y / 2f - 38f), 56f);
        close.Click += script.PressedBtnX;

        script.soundDialogOpen = Sound(s, root, "soundDialogOpen", SoundNames.DialogOpen);
        script.soundDialogClose = Sound(s, root, "soundDialogClose", SoundNames.DialogClose);

        var g = main.Game;
        g.crossPromo = dialogRoot;
        g.Screens.Register("crossPromo", coversTable: true, GameController.BackKeyOrder.Dialogs,
            isOpen: () => script.IsOpen, close: script.PressedBtnX);
        return script;
    }

    private static SceneObject Poster(Scene s, SceneObject content, string name, string sprite)
    {
        var poster = s.CreateObject(name, content);
        poster.Transform.AddRect().Stretch();
        // The poster takes the taps that miss the buttons, so that none falls through to the table.
        poster.AddComponent<Image>().Sprite = sprite;
        poster.SetActive(false);
        return poster;
    }

    /// <summary>A product's emblem, its name and the line that says what it is.</summary>
    private static void Face(Scene s, SceneObject poster, string emblem, Vector2 emblemSize, string name, string taglineKey)
    {
        Picture(s, "emblem", poster, emblem, new Vector2(0f, EmblemY), emblemSize);
        Label(s, "name", poster, new Vector2(0f, NameY), new Vector2(520f, 60f), 48f, Palette.TextGold).Value = name;
        Label(s, "tagline", poster, new Vector2(0f, TaglineY), new Vector2(520f, 36f), 24f, Palette.TextMuted, taglineKey, bold: false);
    }

    /// <summary>Two light streaks masked to the panel, with the markers they sweep between.</summary>
    private static SceneObject Glow(Scene s, SceneObject content)
    {
        var glow = s.CreateObject("glow", content);
        glow.Transform.AddRect().Stretch(12f, 12f, 12f, 12f);
        glow.AddComponent<RectMask>();
        var sweep = glow.AddComponent<CrossPromoGlowScript>();
        var reach = ContentSize.X / 2f + 80f;
        sweep.positionLeft = Element(s, "positionLeft", glow, new Vector2(-reach, 0f), Vector2.One);
        sweep.positionRight = Element(s, "positionRight", glow, new Vector2(reach, 0f), Vector2.One);
        sweep.glowTop = Streak(s, glow, "glowTop", 90f);
        sweep.glowBottom = Streak(s, glow, "glowBottom", -150f);
        glow.SetActive(false);
        return glow;
    }

    private static Image Streak(Scene s, SceneObject glow, string name, float y)
    {
        var o = Picture(s, name, glow, EffectsArt.ReflectionStreak, new Vector2(0f, y), new Vector2(90f, 300f));
        o.Transform.LocalRotation = -18f;
        var image = o.GetComponent<Image>()!;
        image.Color = Color.White.WithAlpha(0f);
        return image;
    }
}
