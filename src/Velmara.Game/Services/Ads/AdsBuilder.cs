/*
 * Puts together the rewarded video feature: the ads component, one local video service, and a
 * full-view countdown screen. The component and the screen's script share that service, which in
 * turn opens the screen through a callback. Build needs the main table object to exist already and
 * must run before the scene's roots are activated, so that the script wakes with its references
 * set. The returned component is passed on to the builders that offer videos.
 */
using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.Services.Ads;

/// <summary>
/// The rewarded videos of this machine: <see cref="MyAds"/> on the main table object, the local video
/// service it talks to, and the countdown screen that plays the "video" over everything.
/// </summary>
public static class AdsBuilder
{
    public static MyAds Build(MainScene main)
    {
        var s = main.Scene;
        var ads = main.MainTable.AddComponent<MyAds>();
        var settings = LocalSettings.For(main.Scene.Runtime);
        var runtime = main.Scene.Runtime;
        // The clock is passed as a function, so the service reads the current game time whenever
        // it asks, not the time of building.
        var service = new LocalVideoService(settings.VideosAvailable, settings.VideoAgainAfterSeconds, () => runtime.Time.Time);
        ads.service = service;

        // Order 300 places the screen above the overlay's 100 and the control bars' 10.
        var root = main.CreateRoot("videoScreen", sortingOrder: 300);
        root.Transform.AddRect();
        root.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;
        var screen = root.AddComponent<VideoScreenScript>();
        screen.service = service;
        // Closes the loop between the two: the screen knows the service, and the service reaches
        // the screen only through this delegate.
        service.OpenScreen = screen.Open;

        var content = Element(s, "content", root);
        content.Transform.Rect!.Stretch();
        var scrim = content.AddComponent<Image>();
        scrim.Color = new Color(0f, 0f, 0f, 0.86f);
        screen.content = content;

        var panel = Element(s, "panel", content);
        panel.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, VideoArt.ScreenPanelSize);
        panel.AddComponent<Image>().Sprite = VideoArt.ScreenPanel;

        Label(s, panel, "title", VideoTextKeys.VideoTitle, 28f, Palette.TextGold, new Vector2(0f, 156f), new Vector2(500f, 40f));
        var play = Element(s, "play", panel);
        play.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, 66f), new Vector2(120f, 120f));
        play.AddComponent<Image>().Sprite = VideoArt.PlayBadge;
        // The key is null, so Label leaves it unset and the script can write the changing number
        // through this reference.
        screen.countdownText = Label(s, panel, "countdown", null, 30f, Palette.TextLight, new Vector2(0f, -26f), new Vector2(200f, 40f));
        Label(s, panel, "hint", VideoTextKeys.VideoHint, 18f, Palette.TextMuted, new Vector2(0f, -62f), new Vector2(500f, 28f));
        // Takes the same spot as the countdown, (0, -26), so the two would overlap if shown
        // together.
        var reward = Label(s, panel, "rewardReady", VideoTextKeys.VideoRewardReady, 22f, Palette.TextWin, new Vector2(0f, -26f), new Vector2(400f, 36f));
        screen.rewardReady = reward.Obj;

        var track = Element(s, "progressTrack", panel);
        track.Transform.Rect!.Set(Half, Half, new Vector2(0f, 0.5f), new Vector2(-200f, -96f), new Vector2(400f, 10f));
        var trackImage = track.AddComponent<Image>();
        trackImage.Sprite = VideoArt.Progress;
        trackImage.Color = new Color(1f, 1f, 1f, 0.12f);
        var bar = Element(s, "progress", panel);
        // The pivot on the left edge keeps that edge at -200 while the width changes, so the bar
        // grows to the right from 0. A width of 100 covers the first quarter of the 400-unit
        // track, which shares its position.
        bar.Transform.Rect!.Set(Half, Half, new Vector2(0f, 0.5f), new Vector2(-200f, -96f), new Vector2(0f, 10f));
        bar.AddComponent<Image>().Sprite = VideoArt.Progress;
        screen.progressBar = bar.Transform.Rect;

        var skip = ButtonWithLabel(s, panel, "btnSkip", VideoTextKeys.VideoSkip, SharedArt.Button, Palette.TextLight, new Vector2(-110f, -146f));
        skip.Click += screen.PressedBtnSkip;
        var close = ButtonWithLabel(s, panel, "btnClose", VideoTextKeys.VideoClose, SharedArt.ButtonGold, Palette.TextDark, new Vector2(110f, -146f));
        close.Transition = ButtonTransition.SpriteSwap;
        close.Sprites = new ButtonSprites(Pressed: SharedArt.ButtonGoldPressed, Disabled: SharedArt.ButtonGoldInactive);
        close.Click += screen.PressedBtnClose;
        screen.btnClose = close;

        // Only the content is hidden, not the root: the script sits on the root and can wake with
        // it while nothing shows. Were the root switched off here instead, ActivateRoots would
        // turn it on again.
        content.SetActive(false);
        return ads;
    }

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private static Button ButtonWithLabel(Scene s, SceneObject parent, string name, string key, string sprite, Color color, Vector2 at)
    {
        var obj = Element(s, name, parent);
        obj.Transform.Rect!.Set(Half, Half, Half, at, new Vector2(180f, 54f));
        obj.AddComponent<Image>().Sprite = sprite;
        var button = obj.AddComponent<Button>();
        var label = Element(s, "label", obj);
        // The label covers the whole button, so its raycast target is turned off below to let taps
        // through to the button.
        label.Transform.Rect!.Stretch();
        var text = label.AddComponent<Text>();
        text.Key = key;
        text.FontSize = 20f;
        text.Bold = true;
        text.Color = color;
        text.RaycastTarget = false;
        return button;
    }
}
