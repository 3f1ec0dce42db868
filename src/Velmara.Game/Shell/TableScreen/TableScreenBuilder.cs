/*
 * Creates the table screen's fixed objects in code and hands them to the GameController by filling
 * its fields, which is how the controller later reaches the buttons, read-outs, blocker and
 * sounds. Build is the entry point: it puts canvases on roots that the MainScene already has, then
 * fills the two bars, the overlay and the sounds. Readout and Button assemble composite pieces
 * from Element, which supplies an object with a rect, and return the parts the controller needs.
 * The class keeps no state beyond its layout constants, so a second Build on the same scene would
 * add a second set of objects and point the controller's fields at it.
 */
namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The table screen's own objects: the felt behind everything, the upper bar with the balance and bet
/// read-outs, the lower bar with Strategies, Undo and Clear on the left, the chip selector's strip in the
/// middle and Double, Rebet and Spin on the right, the blocker over the table and the interface sounds.
/// </summary>
public static class TableScreenBuilder
{
    // Lower-bar buttons, in canvas units from the bar's bottom corners.
    private const float ButtonY = 64f;
    // Each side holds three buttons within 378 units of its edge, clear of the chip strip's 480 units in the middle.
    private static readonly Vector2 ButtonSize = new(104f, 76f);
    /// <summary>
    /// Used for Strategies. With it the left side takes 14 + 136 + 8 + 104 + 8 + 104 = 374 units.
    /// </summary>
    private static readonly Vector2 WideButtonSize = new(136f, 76f);
    /// <summary>
    /// Spin makes the right side the wider one: 14 + 140 + 8 + 104 + 8 + 104 = 378 units. With the
    /// 480-unit strip between them, two such sides need 1236 units of width, so check that sum
    /// before enlarging a button.
    /// </summary>
    private static readonly Vector2 SpinSize = new(140f, 96f);
    /// <summary>
    /// Distance from the bar's side to the nearest button, the starting value of x on both sides.
    /// </summary>
    private const float Margin = 14f;
    /// <summary>
    /// Space between neighbouring buttons, added to x after a button's width.
    /// </summary>
    private const float Gap = 8f;

    /// <summary>
    /// Needs main.Game, the main table, the stage, both control bars and the overlay to exist
    /// already, because it adds to them rather than creating them. The controller's object fields
    /// are filled along the way, so code that uses them has to run after this returns.
    /// </summary>
    public static void Build(MainScene main)
    {
        var g = main.Game;
        // Placed on the main table object so that messages sent there, such as
        // CheckBalanceUnderLimit, find their receiver.
        main.MainTable.AddComponent<SpecialOffersScript>();

        BuildBackground(main);
        WorldCanvas(main.Stage);
        WorldCanvas(main.ControlsUp);
        WorldCanvas(main.ControlsDown);
        // The overlay gets a screen-space canvas, unlike the stage and the two bars, which get
        // world canvases.
        var overlay = main.Overlay.AddComponent<Canvas>();
        overlay.Mode = CanvasMode.ScreenSpace;

        BuildUpperBar(main, g);
        BuildLowerBar(main, g);

        // An invisible image stretched over the overlay. Its raycast target is left at the
        // default, unlike the decorative images, so that it can catch input while active. It
        // starts inactive, and the controller switches it through g.placeholder.
        var blocker = Element(main, "placeholder", main.Overlay);
        blocker.Transform.Rect!.Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.SetActive(false);
        g.placeholder = blocker;

        BuildSounds(main, g);
    }

    /// <summary>
    /// The felt gets a root of its own, sorted at -100 to lie behind canvases of higher order. The
    /// controller receives no reference to it.
    /// </summary>
    private static void BuildBackground(MainScene main)
    {
        var root = main.CreateRoot("background", sortingOrder: -100);
        // The root comes without a rect, and the felt below stretches to its parent's, so one is
        // added first.
        root.Transform.AddRect();
        root.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;
        var felt = Element(main, "felt", root);
        felt.Transform.Rect!.Stretch();
        var image = felt.AddComponent<Image>();
        image.Sprite = SharedArt.Felt;
        // The felt fills the screen, so it must not count as the target of a tap on empty table.
        image.RaycastTarget = false;
    }

    private static void WorldCanvas(SceneObject root)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
    }

    // ---- upper bar ---------------------------------------------------------------------------------

    private static void BuildUpperBar(MainScene main, GameController g)
    {
        var bar = main.ControlsUp;
        var back = Element(main, "background", bar);
        back.Transform.Rect!.Stretch();
        var image = back.AddComponent<Image>();
        image.Sprite = SharedArt.ControlBarTop;

        // The balance frame spans 20 to 270 units from the left and the bet frame starts at 284,
        // which leaves 14 between them. Widening the balance means moving the bet's x too.
        var (balance, balanceIcon, balanceLabel, balanceValue) = Readout(main, bar, "balance", TableTextKeys.TableBalance, x: 20f, width: 250f, chipId: 6);
        g.mainLabelTotal = balance;
        g.iconChipTotal = balanceIcon;
        g.objTextTotalChips = balanceLabel;
        g.objBalance = balanceValue;

        // The bet's frame is discarded because the controller keeps a frame reference for the
        // balance alone.
        var (_, betIcon, betLabel, betValue) = Readout(main, bar, "bet", TableTextKeys.TableBet, x: 284f, width: 210f, chipId: 7);
        g.iconChipBet = betIcon;
        g.objTextBet = betLabel;
        g.objBet = betValue;
    }

    /// <summary>A framed read-out at the left of the upper bar: chip icon, label above, amount below.</summary>
    private static (SceneObject Frame, SceneObject Icon, SceneObject Label, SceneObject Value) Readout(
        MainScene main, SceneObject bar, string name, string labelKey, float x, float width, int chipId)
    {
        var frame = Element(main, name + "Readout", bar);
        // Anchored to the bar's top left with the pivot at the frame's left middle, so x is the
        // left edge and -37 the vertical centre: a height of 58 spans 8 to 66 units below the top.
        frame.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(x, -37f), new Vector2(width, 58f));
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = TableArt.ReadoutFrame;
        frameImage.RaycastTarget = false;

        // The icon is drawn at 100 units and rests at scale 0.4; it pulses to 0.44 when its amount changes.
        var icon = Element(main, name + "IconChip", frame);
        // Centred at 30, the icon covers 10 to 50 at rest (100 × 0.4) and 8 to 52 at the pulse's
        // peak, so it stays clear of the texts that start at 58.
        icon.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(100f, 100f));
        icon.Transform.LocalScale = new Vector3(GameController.ICON_CHIP_DEFAULT_SIZE, GameController.ICON_CHIP_DEFAULT_SIZE, 1f);
        var iconImage = icon.AddComponent<Image>();
        iconImage.Sprite = Chips.SpriteName(chipId);
        iconImage.RaycastTarget = false;

        var label = Element(main, name + "Label", frame);
        // Stretched across the frame: the width of -66 takes off 58 on the left for the icon and 8
        // on the right, leaving 184 of the balance's 250 units.
        label.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(58f, -5f), new Vector2(-66f, 18f));
        var labelText = label.AddComponent<Text>();
        labelText.Key = labelKey;
        labelText.FontSize = 15f;
        labelText.Align = TextAlign.Left;
        labelText.Color = Palette.TextGold;

        var value = Element(main, name + "Value", frame);
        // Measured from the bottom, the amount occupies 5 to 35 and the label 35 to 53 of the
        // frame's 58 units. They touch without overlapping, so a taller box for one must take from
        // the other.
        value.Transform.Rect!.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(58f, 5f), new Vector2(-66f, 30f));
        var valueText = value.AddComponent<Text>();
        valueText.FontSize = 26f;
        valueText.Bold = true;
        valueText.Align = TextAlign.Left;
        valueText.Color = Palette.TextLight;
        // Shown until the controller writes an amount. The label uses a text key instead, since
        // its wording is not a number.
        valueText.Value = "0";
        return (frame, icon, label, value);
    }

    // ---- lower bar ---------------------------------------------------------------------------------

    private static void BuildLowerBar(MainScene main, GameController g)
    {
        var bar = main.ControlsDown;
        var back = Element(main, "background", bar);
        back.Transform.Rect!.Stretch();
        back.AddComponent<Image>().Sprite = SharedArt.ControlBarBottom;

        // Left, from the edge inwards: Strategies, Undo, Clear.
        var x = Margin;
        (g.btnStrategies, g.btnStrategiesContent) = Button(main, bar, "btnStrategies", left: true, x, WideButtonSize,
            SharedArt.Button, SharedArt.ButtonPressed, TableArt.IconStrategies, TableTextKeys.TableStrategies, () => g.Frame.Press(FeatureScreen.Strategies));
        // Undo starts at 14 + 136 + 8 = 158.
        x += WideButtonSize.X + Gap;
        (g.btnUndo, g.btnUndoContent) = Button(main, bar, "btnUndo", left: true, x, ButtonSize,
            SharedArt.Button, SharedArt.ButtonPressed, TableArt.IconUndo, TableTextKeys.TableUndo, g.PressedBtnUndo);
        // Clear starts at 158 + 104 + 8 = 270 and ends at 374.
        x += ButtonSize.X + Gap;
        (g.btnClear, g.btnClearContent) = Button(main, bar, "btnClear", left: true, x, ButtonSize,
            SharedArt.Button, SharedArt.ButtonPressed, TableArt.IconClear, TableTextKeys.TableClear, g.PressedBtnClear);
        // Two fields name the same object, so hiding or moving it through one shows through the
        // other. The list below likewise holds the very content object stored in
        // btnStrategiesContent.
        g.btnStrategiesComplete = g.btnStrategies;
        g.strategiesBtnContent = [g.btnStrategiesContent];

        // Right, from the edge inwards: Spin, Rebet, Double.
        x = Margin;
        (g.btnSpin, _) = Button(main, bar, "btnSpin", left: false, x, SpinSize,
            SharedArt.ButtonGold, SharedArt.ButtonGoldPressed, TableArt.IconSpin, TableTextKeys.TableSpin, g.PressedBtnSpin, mainAction: true);
        // Rebet starts at 14 + 140 + 8 = 162 from the right edge. Spin's content group was
        // discarded above, so the controller gets no field for dimming it.
        x += SpinSize.X + Gap;
        (g.btnRebet, g.btnRebetContent) = Button(main, bar, "btnRebet", left: false, x, ButtonSize,
            SharedArt.Button, SharedArt.ButtonPressed, TableArt.IconRebet, TableTextKeys.TableRebet, g.PressedBtnRebet);
        x += ButtonSize.X + Gap;
        (g.btnDouble, g.btnDoubleContent) = Button(main, bar, "btnDouble", left: false, x, ButtonSize,
            SharedArt.Button, SharedArt.ButtonPressed, TableArt.IconDouble, TableTextKeys.TableDouble, g.PressedBtnDouble);
    }

    /// <summary>
    /// A lower-bar button: its body (with the pressed look) and a content group holding icon and label,
    /// whose opacity shows whether the button is active (1) or not (0.4).
    /// </summary>
    private static (SceneObject Button, SceneObject Content) Button(MainScene main, SceneObject bar, string name, bool left, float fromEdge,
        Vector2 size, string sprite, string pressedSprite, string icon, string labelKey, Action onClick, bool mainAction = false)
    {
        var btn = Element(main, name, bar);
        var anchor = new Vector2(left ? 0f : 1f, 0f);
        // The pivot lies on the same side as the anchor, so fromEdge measures to the button's near
        // edge on both sides and just changes sign on the right. Rebet, with 162, is placed at
        // -162 and covers 162 to 266 units in from the right.
        btn.Transform.Rect!.Set(anchor, anchor, new Vector2(left ? 0f : 1f, 0.5f),
            new Vector2(left ? fromEdge : -fromEdge, ButtonY), size);
        // Separate from the content's opacity group below, so the whole button can be faded
        // without losing the active or inactive look of its icon and label.
        btn.AddComponent<OpacityGroup>();
        var body = btn.AddComponent<Image>();
        body.Sprite = sprite;
        var button = btn.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: pressedSprite);
        // Subscribed whatever the content's opacity is. Dimming changes the look and does not
        // detach the handler, so the handler is where an inactive button has to be dealt with.
        button.Click += onClick;

        var content = Element(main, name + "Content", btn);
        content.Transform.Rect!.Stretch(bottom: 4f);
        // The buttons with an active flag start inactive; the controller's first evaluation activates what may
        // be used. Spin keeps its look: the table's readiness decides whether it spins.
        content.AddComponent<OpacityGroup>().Alpha = mainAction ? GameController.ALPHA_BTN_CONTENT_ON : GameController.ALPHA_BTN_CONTENT_OFF;

        // Half the button's height, capped at 44: 38 for the 76-unit buttons, while Spin's 96
        // would give 48 and is cut to 44.
        var iconSize = MathF.Min(size.Y * 0.5f, 44f);
        var iconObj = Element(main, name + "Icon", content);
        iconObj.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -size.Y * 0.12f), new Vector2(iconSize, iconSize));
        var iconImage = iconObj.AddComponent<Image>();
        iconImage.Sprite = icon;
        // The icon lies over the body, so it must not take the tap from the object that carries
        // the button.
        iconImage.RaycastTarget = false;
        iconImage.PreserveAspect = true;

        var label = Element(main, name + "Label", content);
        // Offsets scale with the button's height, here 6.08 units up for a 76-unit button, while
        // the text box stays 22 high and keeps 4 units free at either side.
        label.Transform.Rect!.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, size.Y * 0.08f), new Vector2(-8f, 22f));
        var text = label.AddComponent<Text>();
        text.Key = labelKey;
        text.FontSize = mainAction ? 19f : 15f;
        text.Bold = true;
        text.Color = mainAction ? Palette.TextDark : Palette.TextLight;
        return (btn, content);
    }

    // ---- sounds ------------------------------------------------------------------------------------

    private static void BuildSounds(MainScene main, GameController g)
    {
        // This root gets neither rect nor canvas, as nothing under it is drawn.
        var root = main.CreateRoot("sounds");
        // The controller receives the scene object, not its audio source. Every sound has an
        // object and source of its own, so one clip does not replace another's.
        g.soundClick = Sound(main, root, "soundClick", SoundNames.Click);
        g.soundBtnInactive = Sound(main, root, "soundBtnInactive", SoundNames.ButtonInactive);
        g.soundUndoClear = Sound(main, root, "soundUndoClear", SoundNames.UndoClear);
        g.soundDialogOpen = Sound(main, root, "soundDialogOpen", SoundNames.DialogOpen);
        g.soundDialogClose = Sound(main, root, "soundDialogClose", SoundNames.DialogClose);
        g.soundBubbleClose = Sound(main, root, "soundBubbleClose", SoundNames.BubbleClose);
        g.soundNotification = Sound(main, root, "soundNotification", SoundNames.Notification);
    }

    /// <summary>
    /// Creates the object directly instead of through Element because a sound needs no rect. It
    /// assigns the clip and does not start it.
    /// </summary>
    private static SceneObject Sound(MainScene main, SceneObject root, string name, string clip)
    {
        var obj = main.Scene.CreateObject(name, root);
        obj.AddComponent<AudioSource>().Clip = clip;
        return obj;
    }

    /// <summary>
    /// Adds the rect at once, which is what lets callers write Transform.Rect! without a null
    /// check. Position and size are left for the caller to set.
    /// </summary>
    private static SceneObject Element(MainScene main, string name, SceneObject parent)
    {
        var obj = main.Scene.CreateObject(name, parent);
        obj.Transform.AddRect();
        return obj;
    }
}
