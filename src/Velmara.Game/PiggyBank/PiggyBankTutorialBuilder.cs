using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.PiggyBank;

/// <summary>
/// The piggy bank tutorial object over the table and the shop (under the dialogs): a clear layer that takes the
/// touches the tutorial does not want, two dimming layers, the copies of the table's piggy-bank button and of the
/// shop's piggy-offer buy button with their speech bubbles, and the table's full-bank reminder that shows it. With
/// it the piggy bank belongs to the table: its button shows and its tutorial's rules apply.
/// </summary>
public static class PiggyBankTutorialBuilder
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.7f);
    private const float BubbleWidth = 360f;
    private static readonly Vector2 BubbleSize = new(BubbleWidth, BubbleWidth / PiggyTutorialArt.BubbleAspect);

    /// <summary>Above the shop and the tickets, under the chips table and the dialogs.</summary>
    public const int SortingOrder = 92;

    public static PiggyBankTutorialScript Build(MainScene main)
    {
        var s = main.Scene;
        var g = main.Game;
        var record = GameSession.Of(s.Runtime).Record;
        var shop = main.MainTable.GetComponent<ShopScript>();

        var canvas = main.CreateRoot("piggyBankTutorialCanvas", SortingOrder);
        canvas.Transform.AddRect();
        canvas.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;

        var root = Element(s, "piggyBankTutorial", canvas);
        root.Transform.Rect!.Stretch();
        var script = root.AddComponent<PiggyBankTutorialScript>();
        script.game = main.MainTable;
        script.piggyBankTutorial = root;

        var layer = Element(s, "invisibleLayer", root);
        layer.Transform.Rect!.Stretch();
        layer.AddComponent<Image>().Color = Color.Clear;
        script.invisibleLayer = layer;
        script.shadow1 = Shadow(s, root, "shadow1");
        script.shadow2 = Shadow(s, root, "shadow2");

        script.btnPiggyBank = g.ingameBtnPiggyBank;
        BuildPiggyBankCopy(s, root, script, g.ingameBtnPiggyBank);

        var piggy = shop?.Obj.GetComponent<PiggyBankShopItem>();
        var offer = piggy is { btnItemPiggyBankSO.Length: > 0 } ? piggy.btnItemPiggyBankSO[0].Obj : null;
        script.btnBuyPiggyBank = offer;
        BuildBuyCopy(s, root, script, offer);
        var hammer = piggy is { piggyBankHammers.Length: > 1 } ? piggy.piggyBankHammers[1] : null;
        script.hammer = hammer;
        script.newHammer = HammerCopy(s, root, hammer);

        script.soundClick = Sound(s, root, "soundClick", SoundNames.Click).GetComponent<AudioSource>();
        script.soundOpenBubble = Sound(s, root, "soundOpenBubble", SoundNames.DialogOpen).GetComponent<AudioSource>();
        script.soundCloseBubble = Sound(s, root, "soundCloseBubble", SoundNames.BubbleClose).GetComponent<AudioSource>();

        script.shop = g.Frame.ScreenOf(FeatureScreen.Shop);
        script.shopContent = shop?.shopContent;
        script.strategies = g.Frame.ScreenOf(FeatureScreen.Strategies);

        root.SetActive(false);
        g.piggyBankTutorial = root;
        // While the tutorial leads, the back key waits (it would close the shop under the tutorial's copies).
        g.Screens.Register("piggyBankTutorial", coversTable: false, GameController.BackKeyOrder.PiggyBankTutorial,
            isOpen: () => root.ActiveInHierarchy && record.Tutorials.PiggyBankPending(record.Data), close: null);

        main.MainTable.AddComponent<PiggyBankReminderScript>().table = g;
        record.Tutorials.PiggyBankScreens = true;
        var feature = main.MainTable.AddComponent<PiggyBankFeature>();
        feature.soundPiggyBank = Sound(s, main.MainTable, "soundPiggyBank", SoundNames.PiggyBank);
        feature.soundNo = Sound(s, main.MainTable, "soundNo", SoundNames.No);
        feature.iconInactive = g.iconPiggyBankInactive;
        g.Frame.Join(feature);
        return script;
    }

    private static OpacityGroup Shadow(Scene s, SceneObject root, string name)
    {
        var shadow = Element(s, name, root);
        shadow.Transform.Rect!.Stretch();
        var image = shadow.AddComponent<Image>();
        image.Color = ShadowColor;
        image.RaycastTarget = false;
        var group = shadow.AddComponent<OpacityGroup>();
        group.Alpha = 0f;
        shadow.SetActive(false);
        return group;
    }

    /// <summary>The piggy-bank button's copy with its icon and badge, and the bubble under it.</summary>
    private static void BuildPiggyBankCopy(Scene s, SceneObject root, PiggyBankTutorialScript script, SceneObject? real)
    {
        var size = real?.Transform.Rect?.SizeDelta ?? new Vector2(60f, 60f);
        var copy = Element(s, "newBtnPiggyBank", root);
        copy.Transform.Rect!.Set(Half, Half, real?.Transform.Rect?.Pivot ?? Half, Vector2.Zero, size);
        copy.AddComponent<Image>().Sprite = FrameArt.Button;
        var button = copy.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: FrameArt.ButtonPressed);
        button.Click += script.PressedBtnPiggyBank;

        var icon = Element(s, "iconPiggyBank2", copy);
        icon.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, size * (38f / 60f));
        var iconImage = icon.AddComponent<Image>();
        iconImage.Sprite = FrameArt.IconPiggyBank;
        iconImage.RaycastTarget = false;
        iconImage.PreserveAspect = true;
        script.iconPiggyBank2 = icon;
        // The button the tutorial and the full-bank reminder hold out to the player keeps catching the light.
        EffectsBuilder.AddObjectGlow(copy, isPiggyBankButton: true);

        var badge = Element(s, "iconNotification2", copy);
        badge.Transform.Rect!.Set(Vector2.One, Vector2.One, Half, new Vector2(-8f, -8f), new Vector2(22f, 22f));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = ReminderArt.Dot;
        badgeImage.RaycastTarget = false;
        badge.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        script.iconNotification2 = badge;

        // The bubble hangs under the button, its pointer on the button's middle; it grows out of the pointer.
        var bubble = Element(s, "bubbleBtnPiggyBank", copy);
        bubble.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(PiggyTutorialArt.PointerAt, 1f), new Vector2(0f, -4f), BubbleSize);
        bubble.AddComponent<Image>().Sprite = PiggyTutorialArt.BubbleUp;
        bubble.AddComponent<Button>().Click += script.PressedBubbleBtnPiggyBank;
        var body = BubbleSize.Y * (1f - PiggyTutorialArt.PointerHeight);
        var bodyMiddle = -BubbleSize.Y * 0.5f + body * 0.5f;
        Label(s, bubble, "title", PiggyBankTextKeys.PiggyBubbleFull, 23f, Palette.TextGold, new Vector2(0f, bodyMiddle + body * 0.2f), new Vector2(BubbleWidth - 36f, 30f));
        var line = Label(s, bubble, "text", PiggyBankTextKeys.PiggyBubbleTutorial, 17f, Palette.TextLight, new Vector2(0f, bodyMiddle - body * 0.2f), new Vector2(BubbleWidth - 36f, 40f));
        line.Bold = false;
        line.Wrap = true;
        script.bubbleBtnPiggyBankText = line;
        bubble.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        bubble.SetActive(false);
        script.bubbleBtnPiggyBank = bubble;

        copy.SetActive(false);
        script.newBtnPiggyBank = copy;
    }

    /// <summary>The buy button's copy, labelled for the free break, and the bubble over it.</summary>
    private static void BuildBuyCopy(Scene s, SceneObject root, PiggyBankTutorialScript script, SceneObject? real)
    {
        var size = real?.Transform.Rect?.SizeDelta ?? new Vector2(170f, 78f);
        var copy = Element(s, "newBtnBuyPiggyBank", root);
        copy.Transform.Rect!.Set(Half, Half, real?.Transform.Rect?.Pivot ?? Half, Vector2.Zero, size);
        script.btnBuy = copy.AddComponent<OpacityGroup>();
        copy.AddComponent<Image>().Sprite = ShopArt.GetButton;
        var button = copy.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: ShopArt.GetButtonPressed);
        button.Click += script.PressedBtnBuyFreePiggyBank;
        Label(s, copy, "label", PiggyBankTextKeys.PiggyButtonBreak, 30f, Palette.TextLight, new Vector2(0f, 3f), new Vector2(size.X - 24f, size.Y - 22f));

        // The bubble stands over the button, its pointer on the button's middle.
        var bubble = Element(s, "bubbleBtnBuyPiggyBank", copy);
        bubble.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(PiggyTutorialArt.PointerAt, 0f), new Vector2(0f, 4f), BubbleSize);
        bubble.AddComponent<Image>().Sprite = PiggyTutorialArt.BubbleDown;
        bubble.AddComponent<Button>().Click += script.PressedBubbleBuyFreePiggyBank;
        var body = BubbleSize.Y * (1f - PiggyTutorialArt.PointerHeight);
        var line = Label(s, bubble, "text", PiggyBankTextKeys.PiggyBubbleBreak, 19f, Palette.TextLight, new Vector2(0f, BubbleSize.Y * 0.5f - body * 0.5f), new Vector2(BubbleWidth - 40f, body - 24f));
        line.Wrap = true;
        bubble.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        bubble.SetActive(false);
        script.bubbleBtnBuyPiggyBank = bubble;

        copy.SetActive(false);
        script.newBtnBuyPiggyBank = copy;
    }

    /// <summary>The hammer's copy: its picture at its size; none when the shop's item has no hammer.</summary>
    private static SceneObject? HammerCopy(Scene s, SceneObject root, SceneObject? hammer)
    {
        if (hammer?.GetComponent<Image>() is not { } picture) return null;
        var copy = Element(s, "newHammer", root);
        copy.Transform.Rect!.Set(Half, Half, hammer.Transform.Rect?.Pivot ?? Half, Vector2.Zero, hammer.Transform.Rect?.SizeDelta ?? new Vector2(80f, 80f));
        var image = copy.AddComponent<Image>();
        image.Sprite = picture.Sprite;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        copy.SetActive(false);
        return copy;
    }
}
