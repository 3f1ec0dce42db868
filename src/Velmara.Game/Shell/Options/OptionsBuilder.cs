/*
 * Builds the options panel's object tree in code and keeps the look of its two table buttons in
 * step with the table choice. Build makes a switched-off root carrying an OptionsScript and passes
 * that script to the builders of the tab row, the close button and the tab contents, which store
 * their objects in its fields and hook its methods to clicks and slider changes. The tab row must
 * exist before labels and contents are linked, and the table's SelectTableScript before the game
 * settings are built. From then on OptionsScript slides the panel and switches tabs, while
 * OptionsTableToggles polls the table choice and the record in its Update.
 */
using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.Shell.Options;

/// <summary>
/// The options panel's objects: a full-screen panel over the table with the tab row and its pointer at the top,
/// the close button in the top right corner and the four tab contents in a card below. It attaches itself to
/// the table's feature frame, whose options button then shows.
/// </summary>
public static class OptionsBuilder
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 TopCenter = new(0.5f, 1f);
    /// <summary>
    /// The width also decides the shrinking: FitToWidth reads it back from the card, so at scale 1
    /// the card needs a panel at least 940 + 40 = 980 wide; at 800 it gets (800 - 40) / 940, about
    /// 0.81.
    /// </summary>
    private static readonly Vector2 CardSize = new(940f, 470f);
    private static readonly Vector2 TableButtonSize = new(230f, 66f);
    private static readonly Vector2 LinkButtonSize = new(300f, 64f);
    /// <summary>
    /// The three x values are measured from the row's centre. The row is 900 wide, so x runs from
    /// -450 to 450 inside it.
    /// </summary>
    private const float RowIconX = -400f;
    private const float RowLabelX = -250f;
    private const float RowControlX = 150f;
    private const float SliderWidth = 420f;

    /// <summary>The panel's product name on the support tab.</summary>
    public const string ProductName = "Velmara Roulette";

    /// <summary>
    /// Expects the main table to carry its SelectTableScript already and throws
    /// InvalidOperationException otherwise. The returned script sits on an inactive object with its
    /// references filled in.
    /// </summary>
    public static OptionsScript Build(MainScene main)
    {
        var s = main.Scene;
        var g = main.Game;
        var canvas = main.CreateRoot("optionsCanvas", sortingOrder: 150);
        canvas.Transform.AddRect();
        canvas.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;
        // The options object waits switched off: the table sets the volumes through it at start and opens it from its button.
        var root = Element(s, "options", canvas);
        root.Transform.Rect!.Stretch();
        root.SetActive(false);
        // The script's Awake shifts the settings rows and fits the widths, and its Start fills in
        // texts and hides link buttons, all through the fields assigned below. Keep those
        // assignments ahead of the first activation of root, because null references are mostly
        // skipped silently there.
        var script = root.AddComponent<OptionsScript>();
        script.game = main.MainTable;
        script.productName = ProductName;
        (script.URL_PRIVACY, script.URL_TERMS_OF_SERVICE) = OptionsRules.Links(LocalSettings.For(main.Scene.Runtime).WebServer);

        // The panel covers the table and takes every tap that misses its controls.
        var panel = Element(s, "optionsContent", root);
        panel.Transform.Rect!.Stretch();
        var felt = panel.AddComponent<Image>();
        felt.Sprite = SharedArt.Felt;
        felt.Color = new Color(0.42f, 0.42f, 0.42f);
        var dim = Element(s, "dim", panel);
        dim.Transform.Rect!.Stretch();
        var dimImage = dim.AddComponent<Image>();
        dimImage.Color = Palette.Shadow;
        dimImage.RaycastTarget = false;
        // The sliding part is a child of root on purpose: HiddenX takes root's width as the
        // distance to the right at which the panel waits, so root has to stay in place. The script
        // can also switch this child off and on while its own object keeps running the open and
        // close sequences.
        script.optionsContent = panel;

        BuildTabRow(s, panel, script);
        BuildCloseButton(s, panel, script);

        var all = Element(s, "contentsAll", panel);
        // The pivot is in the centre, so when FitToWidth scales the card it shrinks evenly towards
        // its middle. The offset of -40 moves it down, away from the tab row.
        all.Transform.Rect!.Set(Center, Center, Center, new Vector2(0f, -40f), CardSize);
        var card = all.AddComponent<Image>();
        card.Sprite = SharedArt.Panel;
        card.RaycastTarget = false;
        script.contentsAll = all;

        script.contentGameSettings = BuildGameSettings(main, all, script);
        script.contentRules = BuildRules(s, all, script);
        script.contentSupport = BuildSupport(s, all, script);
        script.contentPrivacy = BuildPrivacy(s, all, script);
        // Gives each label the content whose active state tells it whether to look chosen. This
        // waits until here because the labels are made before the contents; a label left without
        // content would return to the dimmed look whenever the pointer leaves it.
        foreach (var (label, content) in new[] { (script.labelGameSettings, script.contentGameSettings), (script.labelRules, script.contentRules),
                     (script.labelSupport, script.contentSupport), (script.labelPrivacy, script.contentPrivacy) })
            label!.GetComponent<OptionsButtonsScript>()!.content = content;

        // ShowTableScreen switches these five objects off once the panel has slid in and on again
        // when closing starts. It passes over null entries, so a part that is not found simply
        // stays as it is.
        script.background = s.Find("background");
        script.canvasLayout = main.CanvasLayout;
        script.controlsUp = main.ControlsUp;
        script.controlsDown = main.ControlsDown;
        script.statistics = g.statistics;
        // A missing sound object gives a null source, which the script's Play skips, so the panel
        // then opens or closes silently.
        script.soundDialogOpen = g.soundDialogOpen?.GetComponent<AudioSource>();
        script.soundDialogClose = g.soundDialogClose?.GetComponent<AudioSource>();

        // Joining comes last because OptionsFeature switches its screen on and sends it messages,
        // both at its start and on a press, and the script answers them through the references set
        // above.
        g.Frame.Join(main.MainTable.AddComponent<OptionsFeature>(), root);
        return script;
    }

    // ---- the tab row ------------------------------------------------------------------------------

    private static void BuildTabRow(Scene s, SceneObject panel, OptionsScript script)
    {
        // The row shrinks as a whole on narrow screens, so that it keeps clear of the close button.
        var row = Element(s, "tabRow", panel);
        // The row is 4 * 280 = 1120 wide, and FitToWidth keeps 260 free beside it. On a panel 1280
        // wide the scale is (1280 - 260) / 1120, about 0.91, so the row ends 130 from the right
        // edge, 40 short of the close button.
        row.Transform.Rect!.Set(TopCenter, TopCenter, Center, new Vector2(0f, -72f), new Vector2(OptionsScript.LABEL_WIDTH * 4f, 64f));
        script.tabRow = row;
        script.labelGameSettings = Tab(s, row, "labelGameSettings", OptionsTextKeys.OptionsTabGameSettings, script.PressedGameSettings);
        script.labelRules = Tab(s, row, "labelRules", OptionsTextKeys.OptionsTabRules, script.PressedRules);
        script.labelPrivacy = Tab(s, row, "labelPrivacy", OptionsTextKeys.OptionsTabPrivacy, script.PressedPrivacy);
        script.labelSupport = Tab(s, row, "labelSupport", OptionsTextKeys.OptionsTabSupport, script.PressedSupport);

        var rule = Element(s, "tabRule", row);
        // The line lies 40 below the row's centre, 8 below the bottom edge of the 64 high labels.
        rule.Transform.Rect!.Set(Center, Center, Center, new Vector2(0f, -40f), new Vector2(OptionsScript.LABEL_WIDTH * 4f, 2f));
        var line = rule.AddComponent<Image>();
        line.Color = Palette.LineGold.WithAlpha(0.35f);
        line.RaycastTarget = false;

        var pointer = Element(s, "pointer", row);
        // The pointer must share its parent with the labels, because SlidePointer uses a label's
        // anchored x directly as the pointer's target. At y -38 and 7 high it covers -34.5 to
        // -41.5 and so overlaps the rule, which lies between -39 and -41.
        pointer.Transform.Rect!.Set(Center, Center, Center, new Vector2(OptionsScript.LabelX[0], -38f), new Vector2(150f, 7f));
        var image = pointer.AddComponent<Image>();
        image.Sprite = OptionsArt.TabPointer;
        image.RaycastTarget = false;
        script.pointer = pointer;
        // OpenOptionsAnimation puts the pointer back here, at -420, on opening, before it slides
        // to the current tab.
        script.pointerPositionDefault = OptionsScript.LabelX[0];
    }

    private static SceneObject Tab(Scene s, SceneObject panel, string name, string key, Action onClick)
    {
        var tab = Element(s, name, panel);
        // All four tabs are built at x 0 on top of one another; PlaceLabels in the script's Start
        // spreads them to -420, -140, 140 and 420.
        tab.Transform.Rect!.Set(Center, Center, Center, Vector2.Zero, new Vector2(OptionsScript.LABEL_WIDTH, 64f));
        // Both the script's SetLooks and OptionsButtonsScript dim the label through this group.
        // They look it up and do nothing if it is absent, so without it the tabs would all look
        // alike.
        tab.AddComponent<OpacityGroup>();
        // A clear face takes the taps across the whole label.
        tab.AddComponent<Image>().Color = Color.Clear;
        tab.AddComponent<Button>().Click += onClick;
        var look = tab.AddComponent<OptionsButtonsScript>();
        var pointer = tab.AddComponent<PointerHandler>();
        // Leaving does not simply dim the label: StopHighlight checks whether the tab's content is
        // active, so the chosen tab stays bright after the pointer has passed over it.
        pointer.Enter += _ => look.StartHighlight();
        pointer.Leave += _ => look.StopHighlight();
        var text = Label(s, tab, "text", key, 30f, Palette.TextGold, bold: true);
        text.Obj.Transform.Rect!.Stretch(left: 10f, right: 10f);
        text.ShrinkToFit = true;
        return tab;
    }

    private static void BuildCloseButton(Scene s, SceneObject panel, OptionsScript script)
    {
        var close = Element(s, "btnClose", panel);
        // Anchored to the top right corner with its centre 56 in from both edges, the 68 wide
        // button covers 22 to 90 from the right edge.
        close.Transform.Rect!.Set(Vector2.One, Vector2.One, Center, new Vector2(-56f, -56f), new Vector2(68f, 68f));
        close.AddComponent<Image>().Color = Color.Clear;
        close.AddComponent<Button>().Click += script.CloseOptions;
        var icon = Element(s, "icon", close);
        icon.Transform.Rect!.Stretch();
        var iconImage = icon.AddComponent<Image>();
        iconImage.Sprite = OptionsArt.Close;
        iconImage.RaycastTarget = false;
        var effect = close.AddComponent<BtnAnimationScript>();
        // The visible icon is a separate child so that the press effect can be given the icon
        // alone, while the clear image on the parent keeps taking the taps.
        effect.btnIconActive = icon;
        var pointer = close.AddComponent<PointerHandler>();
        pointer.Down += _ => effect.BtnPressed();
        pointer.Up += _ => effect.BtnReleased();
    }

    // ---- game settings ----------------------------------------------------------------------------

    private static SceneObject BuildGameSettings(MainScene main, SceneObject all, OptionsScript script)
    {
        var s = main.Scene;
        var content = Content(s, all, "contentGameSettings");

        // The rows sit at y 150, 50 and -80 and are 90 high. On screens with an aspect of 1.9 or
        // more, Awake moves them to 130, 30 and -65; the sounds row then ends at -15 and the table
        // row begins at -20, which leaves 5 between them. Check both layouts when changing a
        // position or the height.
        var music = Row(s, content, "contentGameSettingsMusic", 150f, OptionsArt.IconMusic, OptionsTextKeys.OptionsMusic);
        script.sliderMusicVolume = VolumeSlider(s, music, "sliderMusicVolume", script.SetMusicVolume);
        script.contentGameSettingsMusic = music;

        var sounds = Row(s, content, "contentGameSettingsSounds", 50f, OptionsArt.IconSounds, OptionsTextKeys.OptionsSounds);
        script.sliderSoundsVolume = VolumeSlider(s, sounds, "sliderSoundsVolume", script.SetSoundsVolume);
        script.contentGameSettingsSounds = sounds;

        var table = Row(s, content, "contentGameSettingsSelectTable", -80f, OptionsArt.IconTable, OptionsTextKeys.OptionsTable);
        // OptionsTableToggles fades the whole row, label and buttons together, through this group.
        table.AddComponent<OpacityGroup>();
        var choice = main.MainTable.GetComponent<SelectTableScript>()
            ?? throw new InvalidOperationException("the table choice is built before the options");
        // Taps go straight to the table choice, and the toggles merely read its state, so a
        // refused change leaves the looks unchanged. Each assignment below gives the button itself
        // to the table choice and its four look objects to the toggles.
        var toggles = table.AddComponent<OptionsTableToggles>();
        toggles.choice = choice;
        toggles.row = table.GetComponent<OpacityGroup>();
        (choice.btnEuropeanSettings, toggles.european) = TableButton(s, table, "btnEuropeanSettings", RowControlX - TableButtonSize.X / 2f - 10f,
            TableChoiceTextKeys.TableChoiceEuropean, choice.SetTableEuropean);
        (choice.btnAmericanSettings, toggles.american) = TableButton(s, table, "btnAmericanSettings", RowControlX + TableButtonSize.X / 2f + 10f,
            TableChoiceTextKeys.TableChoiceAmerican, choice.SetTableAmerican);

        var warning = Label(s, content, "optionsWarning", OptionsTextKeys.OptionsStrategyWarning, 20f, Palette.TextMuted, bold: false);
        warning.Obj.Transform.Rect!.Set(Center, Center, Center, new Vector2(0f, -172f), new Vector2(820f, 40f));
        warning.ShrinkToFit = true;
        // Starts hidden and is handed to the main game object through optionsWarning; nothing in
        // this class shows it.
        warning.Obj.SetActive(false);
        main.Game.optionsWarning = warning.Obj;
        return content;
    }

    /// <summary>A settings row: its icon and its name on the left; the row's control goes on the right.</summary>
    private static SceneObject Row(Scene s, SceneObject content, string name, float y, string icon, string key)
    {
        var row = Element(s, name, content);
        row.Transform.Rect!.Set(Center, Center, Center, new Vector2(0f, y), new Vector2(CardSize.X - 40f, 90f));
        var picture = Element(s, "icon", row);
        picture.Transform.Rect!.Set(Center, Center, Center, new Vector2(RowIconX, 0f), new Vector2(58f, 58f));
        var image = picture.AddComponent<Image>();
        image.Sprite = icon;
        image.RaycastTarget = false;
        var label = Label(s, row, "label", key, 30f, Palette.TextLight, bold: true);
        // The pivot is on the left edge, so the text begins at -250 - 100 = -350 whatever its
        // length. It ends at -130, clear of the slider, which starts at 150 - 210 = -60, and of
        // the European button, which starts at -90.
        label.Obj.Transform.Rect!.Set(Center, Center, new Vector2(0f, 0.5f), new Vector2(RowLabelX - 100f, 0f), new Vector2(220f, 50f));
        label.Align = TextAlign.Left;
        label.ShrinkToFit = true;
        return row;
    }

    /// <summary>A volume slider from 0 to 1: a groove that takes presses and drags, its gold fill and a knob.</summary>
    private static Slider VolumeSlider(Scene s, SceneObject row, string name, Action<float> onChange)
    {
        var obj = Element(s, name, row);
        obj.Transform.Rect!.Set(Center, Center, Center, new Vector2(RowControlX, 0f), new Vector2(SliderWidth, 56f));
        // The whole height of the row part takes presses; the groove is drawn thinner inside it.
        obj.AddComponent<Image>().Color = Color.Clear;
        var track = Element(s, "track", obj);
        // The anchors run from the left to the right edge, so a width of 0 means no difference
        // from the parent: the groove is as wide as the slider and 18 high.
        track.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Center, Vector2.Zero, new Vector2(0f, 18f));
        var trackImage = track.AddComponent<Image>();
        trackImage.Sprite = OptionsArt.SliderTrack;
        trackImage.RaycastTarget = false;
        var fillArea = Element(s, "fillArea", track);
        // The inset of 2 on all sides keeps the fill inside the groove's border, leaving it 14
        // high.
        fillArea.Transform.Rect!.Stretch(left: 2f, right: 2f, top: 2f, bottom: 2f);
        var fill = Element(s, "fill", fillArea);
        fill.Transform.Rect!.Set(Vector2.Zero, Vector2.One, Center, Vector2.Zero, Vector2.Zero);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = OptionsArt.SliderFill;
        fillImage.RaycastTarget = false;
        var handleArea = Element(s, "handleArea", obj);
        handleArea.Transform.Rect!.Stretch();
        var handle = Element(s, "handle", handleArea);
        // The height difference of 0 makes the knob follow the full 56 of its area, and
        // PreserveAspect below keeps its picture undistorted.
        handle.Transform.Rect!.Set(Vector2.Zero, Vector2.One, Center, Vector2.Zero, new Vector2(48f, 0f));
        var handleImage = handle.AddComponent<Image>();
        handleImage.Sprite = OptionsArt.SliderHandle;
        handleImage.PreserveAspect = true;
        handleImage.RaycastTarget = false;

        var slider = obj.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle;
        slider.SetRange(0f, 1f, 1f);
        // Subscribed after SetRange, so that setting up the range cannot write a starting value
        // into the record through onChange. The saved volumes arrive later, when
        // InitMusicAndSoundsVolume sets the sliders without notifying.
        slider.ValueChanged += onChange;

        // The knob grows while held.
        var grow = obj.AddComponent<SliderController>();
        grow.handle = handle;
        var pointer = obj.AddComponent<PointerHandler>();
        pointer.Down += _ => grow.PressedHandle();
        pointer.Up += _ => grow.ReleasedHandle();
        return slider;
    }

    /// <summary>One table's button of the settings row: a check mark and the table's name, gold when chosen.</summary>
    private static (SceneObject Button, OptionsTableToggles.Looks Looks) TableButton(Scene s, SceneObject row, string name, float x, string key, Action onClick)
    {
        var btn = Element(s, name, row);
        // The x is the button's centre. The callers pass 150 - 115 - 10 = 25 and 150 + 115 + 10 =
        // 275, which places the two 230 wide buttons evenly around RowControlX with a gap of 20.
        btn.Transform.Rect!.Set(Center, Center, Center, new Vector2(x, 0f), TableButtonSize);
        btn.AddComponent<Image>().Sprite = SharedArt.Button;
        var button = btn.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: SharedArt.ButtonPressed);
        button.Click += onClick;

        // The centre lies at -115 + 34 = -81, so the 34 wide mark covers -98 to -64. The text's
        // left inset of 58 makes it start at -57, just to the right of the mark.
        var checkPosition = new Vector2(-TableButtonSize.X / 2f + 34f, 0f);
        // The chosen and the unchosen version of mark and text occupy the same place and are all
        // active when built. The first Update of OptionsTableToggles switches one pair off.
        var checkOn = Picture(s, btn, "iconCheckActive", TableChoiceArt.Check, checkPosition, 34f);
        var checkOff = Picture(s, btn, "iconCheckInactive", TableChoiceArt.CheckEmpty, checkPosition, 34f);
        var on = Label(s, btn, "textActive", key, 26f, Palette.TextGold, bold: true);
        var off = Label(s, btn, "textInactive", key, 26f, Palette.TextLight, bold: true);
        foreach (var t in new[] { on, off })
        {
            t.Obj.Transform.Rect!.Stretch(left: 58f, right: 12f);
            t.ShrinkToFit = true;
        }
        return (btn, new OptionsTableToggles.Looks(on.Obj, off.Obj, checkOn, checkOff));
    }

    // ---- rules, support, privacy ------------------------------------------------------------------

    private static SceneObject BuildRules(Scene s, SceneObject all, OptionsScript script)
    {
        var content = Content(s, all, "contentRules");
        // Has no key because its text joins two localized strings; the script's Start puts it in
        // through instructionsContent.
        var text = Label(s, content, "instructionsContent", null, 22f, Palette.TextLight, bold: false);
        text.Obj.Transform.Rect!.Stretch(left: 64f, right: 64f, top: 40f, bottom: 40f);
        text.Wrap = true;
        text.ShrinkToFit = true;
        text.Align = TextAlign.Left;
        script.instructionsContent = text;
        return content;
    }

    private static SceneObject BuildSupport(Scene s, SceneObject all, OptionsScript script)
    {
        var content = Content(s, all, "contentSupport");
        var emblem = Picture(s, content, "emblem", OptionsArt.IconTable, new Vector2(0f, 130f), 110f);
        _ = emblem;
        // The name and the version below are also built without a key: the script's Start writes
        // productName and the assembly's version into them.
        var name = Label(s, content, "contentSupportGameName", null, 46f, Palette.TextGold, bold: true);
        name.Obj.Transform.Rect!.Set(Center, Center, Center, new Vector2(0f, 30f), new Vector2(820f, 60f));
        name.ShrinkToFit = true;
        script.contentSupportGameName = name;
        var version = Label(s, content, "contentSupportVersion", null, 26f, Palette.TextMuted, bold: false);
        version.Obj.Transform.Rect!.Set(Center, Center, Center, new Vector2(0f, -22f), new Vector2(820f, 36f));
        script.contentSupportVersion = version;
        var thanks = Label(s, content, "text", OptionsTextKeys.OptionsSupportText, 22f, Palette.TextLight, bold: false);
        thanks.Obj.Transform.Rect!.Set(Center, Center, Center, new Vector2(0f, -110f), new Vector2(760f, 80f));
        thanks.Wrap = true;
        thanks.ShrinkToFit = true;
        return content;
    }

    private static SceneObject BuildPrivacy(Scene s, SceneObject all, OptionsScript script)
    {
        var content = Content(s, all, "contentPrivacy");
        var text = Label(s, content, "text", OptionsTextKeys.OptionsPrivacyText, 24f, Palette.TextLight, bold: false);
        text.Obj.Transform.Rect!.Set(Center, Center, Center, new Vector2(0f, 80f), new Vector2(800f, 170f));
        text.Wrap = true;
        text.ShrinkToFit = true;
        // The two 300 wide buttons stand at x -166 and 166, 32 apart. The script's Start hides a
        // button whose address is null, and the other one then keeps its place instead of moving
        // to the centre.
        script.btnPrivacy = LinkButton(s, content, "btnPrivacy", -LinkButtonSize.X / 2f - 16f, OptionsTextKeys.OptionsPrivacyPolicy, script.PressedBtnPrivacy);
        script.btnTermsOfService = LinkButton(s, content, "btnTermsOfService", LinkButtonSize.X / 2f + 16f, OptionsTextKeys.OptionsTermsOfService, script.PressedBtnTermsOfService);
        return content;
    }

    private static SceneObject LinkButton(Scene s, SceneObject content, string name, float x, string key, Action onClick)
    {
        var btn = Element(s, name, content);
        btn.Transform.Rect!.Set(Center, Center, Center, new Vector2(x, -110f), LinkButtonSize);
        btn.AddComponent<Image>().Sprite = SharedArt.ButtonGold;
        var button = btn.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: SharedArt.ButtonGoldPressed);
        button.Click += onClick;
        var label = Label(s, btn, "label", key, 24f, Palette.TextDark, bold: true);
        label.Obj.Transform.Rect!.Stretch(left: 14f, right: 14f);
        label.ShrinkToFit = true;
        return btn;
    }

    // ---- helpers ----------------------------------------------------------------------------------

    private static SceneObject Content(Scene s, SceneObject all, string name)
    {
        // A content fills the whole card, so positions inside it count from the card's centre. The
        // four contents lie on top of one another until SetLooks leaves a single one active.
        var content = Element(s, name, all);
        content.Transform.Rect!.Stretch();
        return content;
    }

    private static SceneObject Picture(Scene s, SceneObject parent, string name, string sprite, Vector2 position, float size)
    {
        var picture = Element(s, name, parent);
        picture.Transform.Rect!.Set(Center, Center, Center, position, new Vector2(size, size));
        var image = picture.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return picture;
    }

    /// <summary>
    /// Places nothing: the caller sets the rectangle. A null key leaves Text.Key untouched, for
    /// texts whose value is written by code. The label takes no raycasts, so a tap on it reaches
    /// the button underneath.
    /// </summary>
    private static Text Label(Scene s, SceneObject parent, string name, string? key, float size, Color color, bool bold)
    {
        var obj = Element(s, name, parent);
        var text = obj.AddComponent<Text>();
        if (key is not null) text.Key = key;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

}

/// <summary>
/// The looks of the options panel's two table buttons: the pending table of the table choice looks chosen, the other
/// not; while a betting strategy runs the row is dimmed (the table choice refuses a change then).
/// </summary>
public sealed class OptionsTableToggles : GameComponent
{
    /// <summary>
    /// The two active objects show together when the table is chosen and the two inactive ones when
    /// it is not; Apply switches all four in one go, so the pairs never mix.
    /// </summary>
    public readonly record struct Looks(SceneObject TextActive, SceneObject TextInactive, SceneObject CheckActive, SceneObject CheckInactive);

    public SelectTableScript? choice;
    public OpacityGroup? row;
    public Looks? european;
    public Looks? american;

    /// <summary>
    /// Holds the table last drawn, 0 for European and 1 for American. The -1 matches neither, so
    /// the first Update with a choice set applies the looks.
    /// </summary>
    private int shown = -1;

    protected override void Update()
    {
        if (choice is null) return;
        // This is the choice still pending in the panel, so a tap shows at once, although the
        // table is applied when CloseOptions sends FinalSetTableType.
        var pending = choice.setAmericanRoulette ? 1 : 0;
        // Skips switching the eight objects while the choice stays the same. With shown at 0 and a
        // pending 1, the European looks turn unchosen and the American ones chosen.
        if (pending != shown)
        {
            shown = pending;
            Apply(european, pending == 0);
            Apply(american, pending == 1);
        }
        // Read anew on each Update, outside the check above, because a strategy can start or stop
        // without a change of table.
        var alpha = Session.Record.Data.strategyActive ? 0.5f : 1f;
        if (row is not null && row.Alpha != alpha) row.Alpha = alpha;
    }

    private static void Apply(Looks? looks, bool chosen)
    {
        // Accepts a missing set of looks, so a toggles component with just one button assigned
        // still works for that button.
        if (looks is not { } l) return;
        l.TextActive.SetActive(chosen);
        l.CheckActive.SetActive(chosen);
        l.TextInactive.SetActive(!chosen);
        l.CheckInactive.SetActive(!chosen);
    }
}
