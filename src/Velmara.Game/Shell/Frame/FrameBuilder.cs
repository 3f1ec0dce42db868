namespace Velmara.Game.Shell.Frame;

/// <summary>
/// The feature frame's objects: one round button per feature screen at the right of the upper bar (each
/// hidden until its screen attaches itself to <see cref="GameController.Frame"/>), and the quit question
/// over everything, with its dimmed backdrop that holds the pointer while it is open.
/// </summary>
public static class FrameBuilder
{
    private static readonly Vector2 ButtonSize = new(60f, 60f);
    private static readonly Vector2 IconSize = new(38f, 38f);

    /// <summary>The outermost button's centre, from the upper bar's top right corner, and the step between buttons: seven buttons end clear of the last-numbers strip.</summary>
    public static readonly Vector2 FirstSlot = new(-44f, -40f);
    public const float Step = 66f;

    private static readonly Vector2 DialogSize = new(560f, 330f);
    private static readonly Vector2 DialogButtonSize = new(180f, 64f);

    public static void Build(MainScene main)
    {
        var g = main.Game;
        var frame = g.Frame;
        frame.FirstSlot = FirstSlot;
        frame.Step = Step;

        var bar = main.ControlsUp;
        frame.AddButtons(FeatureScreen.TableOffer, Slot(main, bar, "btnTableOffer"));
        g.ingameBtnStatistics = [AddTopButton(main, FeatureScreen.Statistics, "ingameBtnStatistics", FrameArt.IconStatistics)];
        g.ingameBtnLuckyWheel = AddTopButton(main, FeatureScreen.LuckyWheel, "ingameBtnLuckyWheel", FrameArt.IconLuckyWheel);
        g.ingameBtnTickets = AddTopButton(main, FeatureScreen.Tickets, "ingameBtnTickets", FrameArt.IconTickets);
        g.ingameBtnShop = AddTopButton(main, FeatureScreen.Shop, "ingameBtnShop", FrameArt.IconShop);

        var piggyBank = TopButton(main, bar, "ingameBtnPiggyBank", FrameArt.IconPiggyBank, () => frame.Press(FeatureScreen.PiggyBank));
        g.ingameBtnPiggyBank = piggyBank;
        g.iconPiggyBank = piggyBank.Find("ingameBtnPiggyBankIcon");
        // The bank starts with its grey look; the control-bar effects switch it once the bank holds chips.
        g.iconPiggyBank?.SetActive(false);
        g.iconPiggyBankInactive = Icon(main, piggyBank, "iconPiggyBankInactive", FrameArt.IconPiggyBankInactive);
        // An empty bank's grey icon stays put under the finger: the button answers with its shake instead.
        piggyBank.GetComponent<BtnAnimationScript>()!.IsPiggyBank = true;
        frame.AddButtons(FeatureScreen.PiggyBank, piggyBank);

        g.ingameBtnOptions = AddTopButton(main, FeatureScreen.Options, "ingameBtnOptions", FrameArt.IconOptions);

        BuildQuitDialog(main, g);
    }

    /// <summary>
    /// A feature's round button in the upper bar: hidden until the feature joins the frame, then packed with the
    /// others in the order of <see cref="FeatureScreen"/>; its press goes to the feature.
    /// </summary>
    public static SceneObject AddTopButton(MainScene main, FeatureScreen feature, string name, string icon)
    {
        var frame = main.Game.Frame;
        var button = TopButton(main, main.ControlsUp, name, icon, () => frame.Press(feature));
        frame.AddButtons(feature, button);
        return button;
    }

    /// <summary>A round button of the upper bar with its icon; its opacity group lets a strategy spin dim it.</summary>
    private static SceneObject TopButton(MainScene main, SceneObject bar, string name, string icon, Action onClick)
    {
        var btn = Element(main, name, bar);
        btn.Transform.Rect!.Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), FirstSlot, ButtonSize);
        btn.AddComponent<OpacityGroup>();
        btn.AddComponent<Image>().Sprite = FrameArt.Button;
        var button = btn.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: FrameArt.ButtonPressed);
        button.Click += onClick;
        PressEffect(btn, Icon(main, btn, name + "Icon", icon));
        btn.SetActive(false);
        return btn;
    }

    /// <summary>A place in the upper bar's row that a feature fills with buttons of its own (the table offer's button and the cross-promotion button).</summary>
    private static SceneObject Slot(MainScene main, SceneObject bar, string name)
    {
        var slot = Element(main, name, bar);
        slot.Transform.Rect!.Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), FirstSlot, ButtonSize);
        slot.AddComponent<OpacityGroup>();
        slot.SetActive(false);
        return slot;
    }

    /// <summary>The button's icon (or label) gives a little while the button is held and springs back on release.</summary>
    private static BtnAnimationScript PressEffect(SceneObject button, SceneObject icon)
    {
        var effect = button.AddComponent<BtnAnimationScript>();
        effect.btnIconActive = icon;
        var pointer = button.AddComponent<PointerHandler>();
        pointer.Down += _ => effect.BtnPressed();
        pointer.Up += _ => effect.BtnReleased();
        return effect;
    }

    private static SceneObject Icon(MainScene main, SceneObject button, string name, string sprite)
    {
        var icon = Element(main, name, button);
        icon.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, IconSize);
        var image = icon.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return icon;
    }

    // ---- the quit question -------------------------------------------------------------------------

    private static void BuildQuitDialog(MainScene main, GameController g)
    {
        var root = main.CreateRoot("quitDialog", sortingOrder: 200);
        root.Transform.AddRect();
        root.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;

        // The backdrop dims the table and takes every tap while the question is open.
        var dialog = Element(main, "dialogQuit", root);
        dialog.Transform.Rect!.Stretch();
        dialog.AddComponent<Image>().Color = Palette.Scrim;

        var content = Element(main, "dialogQuitContent", dialog);
        content.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, DialogSize);
        content.AddComponent<Image>().Sprite = SharedArt.Panel;

        var emblem = Element(main, "emblem", content);
        emblem.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -58f), new Vector2(76f, 76f));
        var emblemImage = emblem.AddComponent<Image>();
        emblemImage.Sprite = FrameArt.QuitEmblem;
        emblemImage.RaycastTarget = false;

        var title = Label(main, content, "title", FrameTextKeys.FrameQuitTitle, 30f, Palette.TextGold, bold: true);
        title.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(-60f, 40f));
        // The failed save's title is longer in some languages.
        title.GetComponent<Text>()!.ShrinkToFit = true;

        var text = Label(main, content, "text", FrameTextKeys.FrameQuitText, 19f, Palette.TextMuted, bold: false);
        text.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -146f), new Vector2(-80f, 54f));
        var body = text.GetComponent<Text>()!;
        body.Wrap = true;
        body.ShrinkToFit = true;

        // Staying is the gold choice; leaving is the red one.
        DialogButton(main, content, "btnNo", new Vector2(-DialogButtonSize.X / 2f - 14f, 44f), SharedArt.ButtonGold, SharedArt.ButtonGoldPressed,
            FrameTextKeys.FrameQuitNo, Palette.TextDark, g.PressedBtnNo);
        DialogButton(main, content, "btnYes", new Vector2(DialogButtonSize.X / 2f + 14f, 44f), SharedArt.ButtonRed, SharedArt.ButtonRedPressed,
            FrameTextKeys.FrameQuitYes, Palette.TextLight, g.PressedBtnYes);

        content.SetActive(false);
        dialog.SetActive(false);
        g.dialogQuit = dialog;
        g.dialogQuitContent = content;

        // The back key passes the open question by: at rest it stores the layout again and leaves the question open.
        g.Screens.Register("quitDialog", coversTable: false, ScreenRegistry.NoBackKey, isOpen: () => dialog.ActiveInHierarchy, close: null);
    }

    private static void DialogButton(MainScene main, SceneObject content, string name, Vector2 position, string sprite, string pressed,
        string key, Engine.Rendering.Color color, Action onClick)
    {
        var btn = Element(main, name, content);
        btn.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), position, DialogButtonSize);
        btn.AddComponent<Image>().Sprite = sprite;
        var button = btn.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: pressed);
        button.Click += onClick;
        var label = Label(main, btn, name + "Label", key, 24f, color, bold: true);
        label.Transform.Rect!.Stretch(left: 10f, right: 10f);
        label.GetComponent<Text>()!.ShrinkToFit = true;
        PressEffect(btn, label);
    }

    private static SceneObject Label(MainScene main, SceneObject parent, string name, string key, float size, Engine.Rendering.Color color, bool bold)
    {
        var obj = Element(main, name, parent);
        var text = obj.AddComponent<Text>();
        text.Key = key;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.RaycastTarget = false;
        return obj;
    }

    private static SceneObject Element(MainScene main, string name, SceneObject parent)
    {
        var obj = main.Scene.CreateObject(name, parent);
        obj.Transform.AddRect();
        return obj;
    }
}
