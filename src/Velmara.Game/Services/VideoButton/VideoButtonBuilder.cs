using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.Services.VideoButton;

/// <summary>
/// The free-chips video button at the lower right of the betting table, under the column bets: a chip,
/// its amount and a play badge; above it the countdown bubble of the cooldown; the burst and the chip
/// images that fly to the balance read-out when a video has paid; and a layer that takes every tap while
/// the video runs.
/// </summary>
public static class VideoButtonBuilder
{
    public static readonly Vector2 ButtonSize = new(108f, 108f);
    /// <summary>From the view's lower right corner to the button's lower right corner, in canvas units.</summary>
    public static readonly Vector2 Corner = new(-86f, 156f);
    public const int FlyingChipCount = 8;

    public static BtnRewardedVideoScript Build(MainScene main, MyAds ads)
    {
        var s = main.Scene;
        var root = main.CreateRoot("rewardedVideoTable", sortingOrder: 15);
        root.Transform.AddRect();
        root.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;
        var script = root.AddComponent<BtnRewardedVideoScript>();
        script.game = main.MainTable;

        var overlay = Element(s, "overlay", root);
        overlay.Transform.Rect!.Stretch();
        overlay.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        script.overlay = overlay;

        // The holder keeps the button under the column bets at every view shape (the button scales itself to show).
        var holder = Element(s, "btnRewardedVideoHolder", root);
        holder.Transform.Rect!.Set(Half, Half, Half, VideoButtonPlacement.CornerCentre(16f / 9f), ButtonSize);
        holder.AddComponent<VideoButtonPlacement>().game = main.MainTable;
        var btn = Element(s, "btnRewardedVideo", holder);
        btn.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, ButtonSize);
        btn.AddComponent<OpacityGroup>();
        btn.AddComponent<Image>().Sprite = VideoArt.Button;
        var button = btn.AddComponent<Button>();
        button.Click += script.ShowRewardedVideo;
        script.btnRewardedVideo = btn;

        var content = Element(s, "content", btn);
        content.Transform.Rect!.Stretch();
        content.AddComponent<OpacityGroup>();
        script.btnRewardedVideoContent = content;

        var chip = Element(s, "iconChip", content);
        chip.Transform.Rect!.Set(Half, Half, Half, new Vector2(-16f, 22f), new Vector2(52f, 52f));
        var chipImage = chip.AddComponent<Image>();
        chipImage.Sprite = Chips.SpriteName(4);
        chipImage.RaycastTarget = false;
        script.rewardedVideoIconChip = chip;

        var badge = Element(s, "play", content);
        badge.Transform.Rect!.Set(Half, Half, Half, new Vector2(24f, 12f), new Vector2(34f, 34f));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = VideoArt.PlayBadge;
        badgeImage.RaycastTarget = false;

        script.btnRewardedVideoValue = Label(s, content, "value", null, 22f, Palette.TextGold, new Vector2(0f, -18f), new Vector2(96f, 26f));
        Label(s, content, "caption", VideoTextKeys.VideoButtonCaption, 13f, Palette.TextMuted, new Vector2(0f, -39f), new Vector2(96f, 18f));

        var bubble = Element(s, "time", btn);
        bubble.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, ButtonSize.Y / 2f + 18f), new Vector2(104f, 32f));
        bubble.AddComponent<OpacityGroup>();
        var bubbleImage = bubble.AddComponent<Image>();
        bubbleImage.Sprite = VideoArt.Bubble;
        bubbleImage.RaycastTarget = false;
        script.btnRewardedVideoTime = bubble;
        script.btnRewardedVideoTimeValue = Label(s, bubble, "value", null, 17f, Palette.TextLight, Vector2.Zero, new Vector2(94f, 26f));

        script.particles = Sparks(s, root, "particles", burst: 24, speed: 220f, new Vector2(60f, 60f), 0.4f, 0.8f, 8f, 18f);
        script.chipFromPurchase = FlyingChips(s, root, "chipFromPurchase", FlyingChipCount, ChipFlightStyle.Grant);
        script.balanceIconChip = main.Game.iconChipTotal;

        script.soundParticles = Sound(s, root, "soundParticles", SoundNames.Win);
        script.soundCloseBubble = Sound(s, root, "soundCloseBubble", SoundNames.BubbleClose);
        script.soundBtnPop = Sound(s, root, "soundBtnPop", SoundNames.Notification);
        script.soundChipOnChip = ChipClinks(s, root);

        ads.btnRewardedVideo = root;
        // While the video's answer is awaited (the overlay) the back key is swallowed.
        main.Game.Screens.Register("rewardedVideo", coversTable: false, GameController.BackKeyOrder.WaitingOffer,
            isOpen: () => Shown(script.btnRewardedVideo) && Shown(script.overlay), close: null);
        return script;
    }

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private static bool Shown(SceneObject? obj) => obj is not null && obj.IsAlive && obj.ActiveInHierarchy;
}
