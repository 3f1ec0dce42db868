/*
 * Builds the scene objects of the betting strategies once and hands them to a
 * StrategiesController, which is the state the methods share. Build creates the root canvas and
 * the controller, then runs one method per area; each makes its objects, hooks the controller's or
 * the game's handlers to the buttons and stores the references in the controller's fields. The
 * order of the calls matters, because later methods copy references that earlier ones stored: the
 * overlays and the autospin menu need the panel's buttons, and the strip needs its area and the
 * sounds. Small helpers at the end make the repeated pieces such as labels, bubbles, button
 * contents and backgrounds.
 */
using Velmara.Game.Strategies.Menu;
using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.Strategies;

/// <summary>
/// The strategies' objects: the strategies object (a world canvas over the table) with the controller, the overlays,
/// the autospin menu and the bubbles; the strategy panel in the lower bar, over the table's own controls, with the
/// strategy's values, the sequence strip and the run's Spin and Stop.
/// </summary>
public static class StrategiesBuilder
{
    /// <summary>
    /// Shared by the panel's Spin and by its image over the darkened table, so that the two cover
    /// each other; the x of Stop is also worked out from this width.
    /// </summary>
    private static readonly Vector2 SpinSize = new(150f, 96f);
    /// <summary>
    /// Used for the panel's Stop, the clear button laid over it during autospin and its image
    /// beside the autospin menu; all three must stay the same size to line up.
    /// </summary>
    private static readonly Vector2 StopSize = new(124f, 76f);
    /// <summary>
    /// The drawn sizes of the strip's elements. SequenceStripModel.Layout gets its widths as
    /// arguments, so spacing and drawing agree when it is given these same widths: five or more
    /// values then take 42 + 4 × 96 + 2 × 30 = 486 units, and four take 4 × 96 + 3 × 30 = 474, both
    /// inside the strip's 540.
    /// </summary>
    private static readonly Vector2 BubbleSize = new(96f, 38f);
    private static readonly Vector2 ArrowSize = new(30f, 30f);
    private static readonly Vector2 DotsSize = new(42f, 24f);

    /// <summary>
    /// Must run after the main table, the lower bar and the game's own buttons exist, because their
    /// references are read straight from main here and in BuildPanel.
    /// </summary>
    public static void Build(MainScene main)
    {
        var s = main.Scene;
        var root = main.CreateRoot("strategies", sortingOrder: 50);
        // The rect below is sized in canvas units and this scale brings it to the size of the
        // world, so the positions and sizes of the root's children are written in canvas units.
        // The z scale stays 1.
        root.Transform.LocalScale = new Vector3(TableScreenLayout.CanvasScale, TableScreenLayout.CanvasScale, 1f);
        root.Transform.AddRect().SizeDelta = new Vector2(TableScreenLayout.ReferenceWidth, TableScreenLayout.ReferenceHeight);
        root.AddComponent<Canvas>().Mode = CanvasMode.World;
        var c = root.AddComponent<StrategiesController>();
        c.game = main.MainTable;
        // May be null when the table has no LayoutScript; the wiring at the end of this method
        // checks for that.
        c.layoutScript = main.MainTable.GetComponent<LayoutScript>();

        // Comes first because it stores btnSpin, btnStop, contentStrategySequence and
        // sequencePreview, which the calls below copy into their own components. Run later, those
        // components would keep a null target.
        BuildPanel(main, c);
        BuildOverlays(s, root, c, main.Game);
        BuildQuickSpinCopies(s, root, c, main.Game);
        BuildAutospinMenu(s, root, c);
        BuildBubbles(s, root, c);
        BuildSequenceHint(s, root, c);
        // Has to run before WireStrip, which copies three of these sound objects into the strip's
        // script.
        BuildSounds(s, root, c);

        // The strip's script sits on this object under the root, not on the strip in the lower
        // bar, so switching the panel off does not switch this object off as well.
        var menu = s.CreateObject("strategiesMenu", root);
        c.strategiesMenu = menu;
        WireStrip(menu.AddComponent<SequencePreview>(), c);

        StrategiesMenuBuilder.Build(s, root, c, main);

        // One object is given both to the controller and to the special offers, so its active
        // state is seen by both. It starts switched off.
        var tempFlag = s.CreateObject("strategiesTempFlag", root);
        tempFlag.SetActive(false);
        c.tempFlag = tempFlag;

        // Optional wiring: a table without the offers script simply skips it. The bubble passed on
        // here is made in BuildBubbles, so this cannot move above that call.
        if (main.MainTable.GetComponent<Offers.SpecialOffersScript>() is { } offers)
        {
            offers.strategiesBubbleInfo = c.strategyBubbleInfo;
            offers.strategiesTempFlag = tempFlag;
        }

        var g = main.Game;
        var feature = main.MainTable.AddComponent<StrategiesFeature>();
        // The content is read from the controller at this moment, and no method of this class
        // assigns it, so keep this below StrategiesMenuBuilder.Build, which is handed the same
        // controller.
        feature.Content = c.strategiesContent;
        g.Frame.Join(feature, root);
        if (c.layoutScript is { } layout)
        {
            // The layout script receives the Spin button under two fields, this one and
            // controlsDownStrategyBtnSpin; if the button is ever replaced, both have to follow.
            layout.strategyTable = c.btnSpin;
            layout.controlsDownStrategy = c.contentStrategy;
            layout.controlsDownStrategyContentStopAutospin = c.btnStopContentStopAutospin;
            layout.controlsDownStrategyBtnSpin = c.btnSpin;
            layout.controlsDownStrategyBtnStop = c.btnStop;
        }
    }

    // ---- the panel ------------------------------------------------------------------------------------

    private static void BuildPanel(MainScene main, StrategiesController c)
    {
        var s = main.Scene;
        var panel = Element(s, "contentStrategy", main.ControlsDown);
        // The arguments are the two anchors, the pivot, the position and the size. The anchors
        // span the bar's whole width, so the size's X of 0 adds nothing to it, and the pivot at
        // the bottom edge makes the position's y the height of the panel's lower edge.
        panel.Transform.Rect!.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero,
            new Vector2(0f, TableScreenLayout.ControlsDownHeight));
        panel.AddComponent<Image>().Sprite = SharedArt.ControlBarBottom;
        c.contentStrategy = panel;
        var g = main.Game;
        c.contentMain = panel.AddComponent<TableControlsCover>();
        c.particlesPiggyBankIcon = g.iconPiggyBankParticles;
        // The table's own controls that share the lower bar with the panel, handed to the cover
        // component. The chips list is looked up by its object name under the bar, so renaming
        // that object breaks this entry; the others are direct references.
        c.contentMain.tableControls =
            [g.btnStrategies, g.btnUndo, g.btnClear, main.ControlsDown.FindDeep("chipsList"), g.btnDouble, g.btnRebet, g.btnSpin];
        // The panel's y when it is in, the same as the position it was built with.
        c.contentPosInY = 0f;
        // The panel's y when it is out. Its pivot is at the bottom, so at minus its height minus
        // 20 the upper edge lies 20 units below the bar's lower edge and nothing of it shows.
        c.contentPosOutY = -TableScreenLayout.ControlsDownHeight - 20f;

        // Left: the name over the two value lines.
        c.strategyInfoName = Label(s, panel, "strategyInfoName", "", 24f, Palette.TextGold, TextAlign.Left, bold: true,
            anchor: new Vector2(0f, 0f), position: new Vector2(24f, 104f), size: new Vector2(340f, 32f), pivot: new Vector2(0f, 0.5f));
        // The label column and the value column: with the sequence strip open they sit 8 units lower, the bet level
        // with the strip's button and the spins or length clear of the strip's row.
        var labels = Column(s, panel, "contentStrategyLabels");
        var valuesColumn = Column(s, panel, "contentStrategyValues");
        c.contentStrategyLabels = labels;
        c.contentStrategyValues = valuesColumn;
        // Index 0 is the y with the strip closed, index 1 with it open. The labels and the values
        // stand in separate columns at the same heights, 66 and 32, so this array and the next
        // must hold equal numbers or the lines no longer match; open, both drop to 58 and 24.
        c.contentLabelsPos = [0f, -8f];
        c.contentValuesPos = [0f, -8f];
        c.strategyInfoLabelLine1 = Label(s, labels, "strategyInfoLabelLine1", "", 17f, Palette.TextMuted, TextAlign.Left,
            anchor: new Vector2(0f, 0f), position: new Vector2(24f, 66f), size: new Vector2(170f, 26f), pivot: new Vector2(0f, 0.5f));
        c.strategyInfoLabelLine2 = Label(s, labels, "strategyInfoLabelLine2", "", 17f, Palette.TextMuted, TextAlign.Left,
            anchor: new Vector2(0f, 0f), position: new Vector2(24f, 32f), size: new Vector2(170f, 26f), pivot: new Vector2(0f, 0.5f));

        var spinsGroup = Group(s, valuesColumn, "strategyInfoValueLine1Spins", new Vector2(200f, 66f), new Vector2(150f, 30f));
        // The spins left start where the bet below starts; the total follows them ("5/12").
        c.strategyInfoValueLine1SpinsLeftText = Label(s, spinsGroup, "spinsLeft", "0", 24f, Palette.TextLight, TextAlign.Left, bold: true,
            anchor: new Vector2(0f, 0.5f), position: new Vector2(0f, 0f), size: new Vector2(70f, 30f), pivot: new Vector2(0f, 0.5f));
        // The x of 42 is just a starting place: the component added below moves this text behind
        // the spins left, whose width changes with the number of digits.
        c.strategyInfoValueLine1TotalSpinsText = Label(s, spinsGroup, "totalSpins", "/0", 20f, Palette.TextMuted, TextAlign.Left,
            anchor: new Vector2(0f, 0.5f), position: new Vector2(42f, -1f), size: new Vector2(80f, 30f), pivot: new Vector2(0f, 0.5f));
        c.strategyInfoValueLine1TotalSpinsText.AddComponent<TextAfterText>().lead = c.strategyInfoValueLine1SpinsLeftText.GetComponent<Text>();
        var lengthGroup = Group(s, valuesColumn, "strategyInfoValueLine1Sequence", new Vector2(200f, 66f), new Vector2(150f, 30f));
        c.strategyInfoValueLine1SequenceLengthText = Label(s, lengthGroup, "sequenceLength", "0", 24f, Palette.TextLight, TextAlign.Left, bold: true,
            anchor: new Vector2(0f, 0.5f), position: new Vector2(0f, 0f), size: new Vector2(100f, 30f), pivot: new Vector2(0f, 0.5f));
        // Index 0 is the spins group, index 1 the sequence length. Both stand at (200, 66), so
        // they are alternatives for the first line; neither is switched off here, which leaves the
        // choice to the reader of this array.
        c.strategyInfoValueLine1 = [spinsGroup, lengthGroup];
        c.strategyInfoValueLine2 = Label(s, valuesColumn, "strategyInfoValueLine2", "0c", 24f, Palette.TextLight, TextAlign.Left, bold: true,
            anchor: new Vector2(0f, 0f), position: new Vector2(200f, 32f), size: new Vector2(180f, 30f), pivot: new Vector2(0f, 0.5f));

        BuildSequenceArea(s, panel, c);

        // Right: Spin at the edge, Stop beside it.
        var spin = Element(s, "btnSpinStrategy", panel);
        // The anchor and the pivot are both on the right, so -14 is the gap between the button's
        // right edge and the panel's edge, and 64 is the height of its middle.
        spin.Transform.Rect!.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0.5f), new Vector2(-14f, 64f), SpinSize);
        // The button's own image only takes the touch; its normal and pressed backgrounds are switched by the panel, so that the
        // pressed look can stay while the autospin menu opens from a hold.
        spin.AddComponent<Image>().Color = Color.Clear;
        var spinButton = spin.AddComponent<Button>();
        // Without this the button would change its own image on a press, but that image is clear
        // and the two backgrounds below carry the look.
        spinButton.Transition = ButtonTransition.None;
        spinButton.Click += c.PressedBtnSpinPanel;
        c.strategyBtnSpinBg = Background(s, spin, "strategyBtnSpinBg", SharedArt.ButtonGold);
        c.strategyBtnSpinBgPressed = Background(s, spin, "strategyBtnSpinBgPressed", SharedArt.ButtonGoldPressed);
        c.strategyBtnSpinBgPressed.SetActive(false);
        // Sits on the same object as the Button, so a tap arrives through Click while holding the
        // button down is handled by this component.
        spin.AddComponent<StrategySpinHold>().controller = c;
        c.btnSpin = spin;
        var spinContent = Element(s, "btnSpinContent", spin);
        spinContent.Transform.Rect!.Stretch();
        spinContent.AddComponent<OpacityGroup>();
        c.btnSpinContent = spinContent;
        // The three contents lie over one another and ButtonContent returns them switched off, so
        // the button has no text until the controller switches one on.
        c.btnSpinContentSpin = ButtonContent(s, spinContent, "btnSpinContentSpin", StrategiesTextKeys.StrategySpin, null, Palette.TextDark, 22f);
        c.btnSpinContentSpinHoldForAuto = ButtonContent(s, spinContent, "btnSpinContentSpinHoldForAuto", StrategiesTextKeys.StrategySpin, StrategiesTextKeys.StrategyHoldForAutospin, Palette.TextDark, 22f);
        c.btnSpinContentAutospin = ButtonContent(s, spinContent, "btnSpinContentAutospin", StrategiesTextKeys.StrategyAutospin, null, Palette.TextDark, 20f, counter: true);
        // Finds the counter by the name ButtonContent gives it. The child exists because the call
        // above passes counter: true; without that the lookup would put null into the array.
        c.btnSpinContentAutospinValue = [c.btnSpinContentAutospin.Find("counter")!];

        var stop = Element(s, "btnStopStrategy", panel);
        // With its pivot on the right, its right edge is at -14 - 150 - 10 = -174, which is 10
        // units left of Spin's left edge at -164. A change of SpinSize moves it along.
        stop.Transform.Rect!.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0.5f), new Vector2(-14f - SpinSize.X - 10f, 64f), StopSize);
        stop.AddComponent<Image>().Sprite = SharedArt.ButtonRed;
        var stopButton = stop.AddComponent<Button>();
        stopButton.Transition = ButtonTransition.SpriteSwap;
        stopButton.Sprites = new ButtonSprites(Pressed: SharedArt.ButtonRedPressed);
        // Goes to the game controller, not to the strategies controller. The clear button in
        // BuildOverlays uses the same handler, so stopping does the same from either one.
        stopButton.Click += main.Game.PressedStopStrategy;
        c.btnStop = stop;
        var stopTexts = Element(s, "strategyBtnStopTexts", stop);
        stopTexts.Transform.Rect!.Stretch();
        // A group of its own lets the texts fade without the red background.
        stopTexts.AddComponent<OpacityGroup>();
        c.strategyBtnStopTexts = stopTexts;
        c.btnStopContentStopStrategy = ButtonContent(s, stopTexts, "btnStopContentStopStrategy", StrategiesTextKeys.StrategyStop, null, Palette.TextLight, 19f);
        c.btnStopContentStopAutospin = ButtonContent(s, stopTexts, "btnStopContentStopAutospin", StrategiesTextKeys.StrategyStopAutospin, null, Palette.TextLight, 16f);

        // The panel is built fully and then hidden, so the references in the controller are valid
        // before it is first shown.
        panel.SetActive(false);
    }

    /// <summary>
    /// Makes the middle of the panel: the button that opens the strip, the hint button and the
    /// empty strip. The bubbles, arrows and dots are added later by WireStrip, since the script
    /// that owns them does not exist yet.
    /// </summary>
    private static void BuildSequenceArea(Scene s, SceneObject panel, StrategiesController c)
    {
        var area = Element(s, "contentStrategySequence", panel);
        area.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-20f, 70f), new Vector2(540f, 130f));
        c.contentStrategySequence = area;

        var toggle = Element(s, "btnSequencePreview", area);
        toggle.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-30f, 4f), new Vector2(170f, 40f));
        toggle.AddComponent<Image>().Sprite = SharedArt.Button;
        toggle.AddComponent<Button>().Click += c.PressedBtnSequencePreview;
        // The closed and the opened look cover the same button, each with its own opacity group,
        // so one can fade into the other. The closed look has no image and shows the button's own
        // sprite; the opened one brings the pressed sprite and lies above it.
        var closed = Element(s, "btnPreviewBgClosed", toggle);
        closed.Transform.Rect!.Stretch();
        closed.AddComponent<OpacityGroup>();
        Label(s, closed, "label", "", 16f, Palette.TextLight, TextAlign.Center, key: StrategiesTextKeys.StrategySequence, stretch: true);
        var opened = Element(s, "btnPreviewBgOpened", toggle);
        opened.Transform.Rect!.Stretch();
        opened.AddComponent<OpacityGroup>();
        opened.AddComponent<Image>().Sprite = SharedArt.ButtonPressed;
        Label(s, opened, "label", "", 16f, Palette.TextGold, TextAlign.Center, key: StrategiesTextKeys.StrategySequence, stretch: true);
        var arrowIcon = Element(s, "sequenceBtnPreviewIconArrow", toggle);
        arrowIcon.Transform.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-16f, 0f), new Vector2(18f, 18f));
        // The sprite is the one that joins the strip's bubbles; here it is turned a quarter turn
        // to serve as the open and close mark.
        arrowIcon.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var arrowImage = arrowIcon.AddComponent<Image>();
        arrowImage.Sprite = StrategiesArt.SequenceArrow;
        // The icon must not catch the touch, or a tap on it would miss the button underneath.
        arrowImage.RaycastTarget = false;
        c.btnPreviewBgOpened = opened;
        c.btnPreviewBgClosed = closed;
        c.sequenceBtnPreviewIconArrow = arrowIcon;

        var info = Element(s, "sequenceBtnInfo", area);
        // The opening button is 170 wide around -30 and ends at 55; this one is 40 wide around 84
        // and begins at 64, which leaves 9 units between them.
        info.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(84f, 4f), new Vector2(40f, 40f));
        info.AddComponent<Image>().Sprite = SharedArt.Button;
        info.AddComponent<Button>().Click += c.PressedSequencePreviewHint;
        info.AddComponent<OpacityGroup>();
        Label(s, info, "label", "?", 20f, Palette.TextGold, TextAlign.Center, bold: true, stretch: true);
        c.sequenceBtnInfo = info;

        // The strip itself: four bubble slots, arrow slots and the dots, centred above the button.
        var strip = Element(s, "sequencePreview", area);
        // Hung from the area's top: in the 130 high area it covers the heights 66 to 122, while
        // the button below covers 4 to 44, so 22 units stay free between them.
        strip.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(540f, 56f));
        strip.AddComponent<OpacityGroup>();
        c.sequencePreview = strip;
        var content = Element(s, "content", strip);
        // Starts at width 0, the width SequenceStripModel.Layout gives an empty strip. The
        // elements are anchored to its middle, so their x is measured from the centre however wide
        // it grows. WireStrip finds this object by its name.
        content.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, 56f));
        content.AddComponent<OpacityGroup>();

    }

    /// <summary>The sequence hint: over the darkened table, above the strip it explains.</summary>
    private static void BuildSequenceHint(Scene s, SceneObject root, StrategiesController c)
    {
        var hint = Element(s, "sequencePreviewBubble", root);
        // The pivot is the middle of the lower edge, so the hint stands on the point it follows
        // and extends upwards from there.
        hint.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(520f, 110f));
        hint.AddComponent<Image>().Sprite = SharedArt.Panel;
        var follow = hint.AddComponent<FollowWorldPosition>();
        // Copied now, so BuildPanel must already have made the sequence area.
        follow.target = c.contentStrategySequence;
        follow.offset = new Vector2(0f, 0.8f);
        Label(s, hint, "text", "", 18f, Palette.TextLight, TextAlign.Center, key: StrategiesTextKeys.StrategySequenceHint, stretch: true, inset: 24f, wrap: true);
        hint.SetActive(false);
        c.sequencePreviewBubble = hint;
    }

    /// <summary>
    /// Fills the strip made in BuildSequenceArea with its elements and gives them to the script. It
    /// needs c.sequencePreview and the sound fields set beforehand; the null-forgiving marks rely
    /// on that order and do not check it.
    /// </summary>
    private static void WireStrip(SequencePreview strip, StrategiesController c)
    {
        var s = strip.Obj.Scene!;
        var content = c.sequencePreview!.Find("content")!;
        strip.content = content;
        // The five arrays run in parallel: entry i of each belongs to bubble i. SequenceStripPlan
        // names bubble slots 0 to 3 by index, so the arrays need at least four entries.
        var items = new SceneObject[SequencePreview.TOTAL_SHOWED_ITEMS];
        var active = new SceneObject[items.Length];
        var inactive = new SceneObject[items.Length];
        var activeTexts = new SceneObject[items.Length];
        var inactiveTexts = new SceneObject[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var bubble = Element(s, "item" + i, content);
            bubble.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, BubbleSize);
            (inactive[i], inactiveTexts[i]) = BubbleLook(s, bubble, "itemInactive", StrategiesArt.SequenceBubble, Palette.TextLight);
            (active[i], activeTexts[i]) = BubbleLook(s, bubble, "itemActive", StrategiesArt.SequenceBubbleActive, Palette.TextDark);
            bubble.AddComponent<OpacityGroup>();
            // Bubbles, arrows and dots all start hidden. They also share the content's centre as
            // their position, so shown before they are placed they would lie in one heap.
            bubble.SetActive(false);
            items[i] = bubble;
        }
        // The plan needs more arrow slots than the three arrows a resting strip can show, because
        // old arrows keep their slots while new ones grow in. Removing the first and last of six
        // values is the full case: the two old arrows shrink in slots 0 and 1 while the three new
        // ones take slots 2, 3 and 4.
        var arrows = new SceneObject[SequenceStripPlan.ArrowSlots];
        for (var i = 0; i < arrows.Length; i++)
        {
            var a = Element(s, "arrow" + i, content);
            a.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, ArrowSize);
            var image = a.AddComponent<Image>();
            image.Sprite = StrategiesArt.SequenceArrow;
            image.RaycastTarget = false;
            a.AddComponent<OpacityGroup>();
            a.SetActive(false);
            arrows[i] = a;
        }
        // One marker is enough, since the layout has at most one gap, between the second and the
        // third bubble.
        var dots = Element(s, "dots", content);
        dots.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, DotsSize);
        var dotsImage = dots.AddComponent<Image>();
        dotsImage.Sprite = StrategiesArt.SequenceDots;
        dotsImage.RaycastTarget = false;
        dots.AddComponent<OpacityGroup>();
        dots.SetActive(false);
        strip.item = items;
        strip.itemActive = active;
        strip.itemInactive = inactive;
        strip.itemValueTextActive = activeTexts;
        strip.itemValueTextInactive = inactiveTexts;
        strip.arrow = arrows;
        strip.dots = dots;
        // The sound references are copied, so a later change of the controller's fields does not
        // reach the strip.
        strip.soundDialog = c.soundDialogOpen;
        strip.soundBubbleOpen = c.soundBubbleOpen;
        strip.soundBubbleClose = c.soundBubbleClose;
    }

    /// <summary>
    /// Makes one of a bubble's two looks and returns it with its text. Both looks have a text of
    /// their own in their own colour, so the shown number has to be kept in the look that is
    /// visible.
    /// </summary>
    private static (SceneObject Look, SceneObject Text) BubbleLook(Scene s, SceneObject bubble, string name, string sprite, Color color)
    {
        var look = Element(s, name, bubble);
        look.Transform.Rect!.Stretch();
        var image = look.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        var text = Label(s, look, "value", "", 17f, color, TextAlign.Center, bold: true, stretch: true, inset: 6f);
        // Set after Label, which turned it off because neither wrap nor shrink was asked for.
        // Sequence values can grow to many digits, and they shrink to the bubble's width instead
        // of running over it.
        text.GetComponent<Text>()!.ShrinkToFit = true;
        return (look, text);
    }

    // ---- over the table ---------------------------------------------------------------------------------

    private static void BuildOverlays(Scene s, SceneObject root, StrategiesController c, GameController g)
    {
        // A clear surface that catches taps on the table beneath. At 6000 by 3000 it is made to
        // reach past the canvas on every side, and it stays off until the controller needs it.
        var full = Element(s, "strategyOverlayFull", root);
        full.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6000f, 3000f));
        full.AddComponent<Image>().Color = Color.Clear;
        full.AddComponent<Button>().Click += c.PressedOverlayFull;
        full.SetActive(false);
        c.strategyOverlayFull = full;

        var dark = Element(s, "strategyOverlayDark", root);
        dark.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6000f, 3000f));
        var darkImage = dark.AddComponent<Image>();
        darkImage.Color = new Color(0f, 0f, 0f, 0.55f);
        // The dimming is for the eye alone: with this off, taps go through it to whatever lies
        // below, such as the full overlay.
        darkImage.RaycastTarget = false;
        dark.SetActive(false);
        c.strategyOverlayDark = dark;

        // While autospin is armed this stop lies over the panel's Stop, above the full overlay.
        var overlay = Element(s, "strategyOverlay", root);
        // An empty holder of size zero, whose active state shows or hides the stop button inside
        // it.
        overlay.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var stop = Element(s, "strategyOverlayBtnStop", overlay);
        // The pivot is that of the panel's Stop, the middle of the right edge, and the size is the
        // same. The button follows that Stop, and with another pivot it would be shifted sideways
        // against it.
        stop.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, StopSize);
        stop.AddComponent<Image>().Color = Color.Clear;
        stop.AddComponent<Button>().Click += g.PressedStopStrategy;
        stop.AddComponent<FollowWorldPosition>().target = c.btnStop;
        overlay.SetActive(false);
        c.strategyOverlay = overlay;
    }

    /// <summary>
    /// Copies of the wheel screen's two quick-spin buttons over the full overlay that covers the table during a run's spin:
    /// each shows what its original shows and passes a tap on to it.
    /// </summary>
    private static void BuildQuickSpinCopies(Scene s, SceneObject root, StrategiesController c, GameController g)
    {
        // Without a quick-spin object or its script there is nothing to copy, so the method leaves
        // and the four controller fields below are not assigned.
        var script = g.quickSpin?.GetComponent<QuickSpinScript>();
        if (script is null) return;
        c.mainQuickSpinBtnNormal = script.btnNormal;
        c.mainQuickSpinBtnFast = script.btnFast;
        c.strategyQuickSpinBtnNormal = QuickSpinCopy(s, root, "strategyQuickSpinBtnNormal", script, script.btnNormal, script.btnNormalPressed, QuickSpinTextKeys.QuickSpinNormal, fast: false);
        c.strategyQuickSpinBtnFast = QuickSpinCopy(s, root, "strategyQuickSpinBtnFast", script, script.btnFast, script.btnFastPressed, QuickSpinTextKeys.QuickSpinFast, fast: true);
    }

    /// <summary>
    /// Makes one copy: a clear button with a normal and a pressed look, tied to the original
    /// through QuickSpinCopy and laid over it by the returned OverWorldRect. The originals may be
    /// null and are passed on as they are.
    /// </summary>
    private static OverWorldRect QuickSpinCopy(Scene s, SceneObject root, string name, QuickSpinScript script, SceneObject? source,
        SceneObject? sourcePressed, string key, bool fast)
    {
        var o = Element(s, name, root);
        o.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 48f));
        o.AddComponent<Image>().Color = Color.Clear;
        // Starts invisible through its opacity and not by being switched off, unlike the other
        // overlays, so its components are active from the start.
        o.AddComponent<OpacityGroup>().Alpha = 0f;
        var copy = o.AddComponent<QuickSpinCopy>();
        copy.script = script;
        copy.source = source;
        copy.sourcePressed = sourcePressed;
        copy.fast = fast;
        o.AddComponent<Button>().Click += copy.Pressed;
        // Neither look is switched off here; both carry the same text, and QuickSpinCopy holds
        // them next to the two source objects whose state they mirror.
        copy.look = Background(s, o, "look", SharedArt.Button);
        Label(s, copy.look, "label", "", 17f, Palette.TextLight, TextAlign.Center, bold: true, key: key, stretch: true, shrink: true);
        copy.lookPressed = Background(s, o, "lookPressed", SharedArt.ButtonGold);
        Label(s, copy.lookPressed, "label", "", 17f, Palette.TextDark, TextAlign.Center, bold: true, key: key, stretch: true, shrink: true);
        var over = o.AddComponent<OverWorldRect>();
        over.target = source;
        return over;
    }

    /// <summary>An image of a panel button over the darkened table while the autospin menu is open.</summary>
    private static OverWorldRect OverlayButton(Scene s, SceneObject root, string name, SceneObject? target, string sprite, Vector2 size)
    {
        var o = Element(s, name, root);
        o.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        // A picture without input. If it caught the touch, a tap on it would not reach the overlay
        // that closes the menu.
        image.RaycastTarget = false;
        var over = o.AddComponent<OverWorldRect>();
        over.target = target;
        o.SetActive(false);
        return over;
    }

    /// <summary>
    /// Needs btnSpin and btnStop from BuildPanel: the two images are laid over them and the menu
    /// itself follows Spin.
    /// </summary>
    private static void BuildAutospinMenu(Scene s, SceneObject root, StrategiesController c)
    {
        // Spin, held down, and Stop stay bright beside the menu; a tap on them reaches the overlay, which closes the menu.
        c.autospinOverlayBtnSpin = OverlayButton(s, root, "autospinOverlayBtnSpin", c.btnSpin, SharedArt.ButtonGoldPressed, SpinSize);
        var spinLook = ButtonContent(s, c.autospinOverlayBtnSpin.Obj, "content", StrategiesTextKeys.StrategySpin, StrategiesTextKeys.StrategyHoldForAutospin, Palette.TextDark, 22f);
        // ButtonContent returns its content switched off for the controller to choose from. This
        // image has a single content, so it is switched on for good here and shows whenever its
        // parent does.
        spinLook.SetActive(true);
        c.autospinOverlayBtnStop = OverlayButton(s, root, "autospinOverlayBtnStop", c.btnStop, SharedArt.ButtonRed, StopSize);
        var stopLook = ButtonContent(s, c.autospinOverlayBtnStop.Obj, "content", StrategiesTextKeys.StrategyStop, null, Palette.TextLight, 19f);
        stopLook.SetActive(true);

        var menu = Element(s, "autospinMenu", root);
        menu.AddComponent<OpacityGroup>();
        // The pivot is the lower right corner, so the menu extends up and to the left from the
        // point it follows.
        menu.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(200f, 250f));
        menu.AddComponent<Image>().Sprite = SharedArt.Panel;
        menu.AddComponent<FollowWorldPosition>().target = c.btnSpin;
        menu.GetComponent<FollowWorldPosition>()!.offset = new Vector2(0f, 0.55f);
        Label(s, menu, "title", "", 17f, Palette.TextGold, TextAlign.Center, bold: true, key: StrategiesTextKeys.StrategyAutospinTitle,
            anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, -24f), size: new Vector2(180f, 26f));
        var values = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            // A copy for the lambda below. A for loop has one variable for all its rounds, so
            // capturing i would make every item report 4 once the loop has ended.
            var id = i;
            var item = Element(s, "autospinItem" + i, menu);
            // The items begin 46 units below the top, under the title, and are 42 high at a step
            // of 48, which leaves 6 between them. The last one ends at 46 + 3 × 48 + 42 = 232 of
            // the menu's 250 units.
            item.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -46f - i * 48f), new Vector2(150f, 42f));
            item.AddComponent<Image>().Sprite = SharedArt.Button;
            var b = item.AddComponent<Button>();
            b.Transition = ButtonTransition.SpriteSwap;
            b.Sprites = new ButtonSprites(Pressed: SharedArt.ButtonPressed);
            b.Click += () => c.PressedAutospinItem(id);
            // Index i matches the id that a tap on the item reports, so a number written here and
            // the choice made by the tap belong together.
            values[i] = Label(s, item, "value", "0", 20f, Palette.TextLight, TextAlign.Center, bold: true, stretch: true);
        }
        c.autospinMenuValues = values;
        menu.SetActive(false);
        c.autospinMenu = menu;
    }

    /// <summary>
    /// Makes the three dialogs of a run: the question before stopping, the end with its repeat
    /// question, and the result after a stop. Bubble creates them hidden, and the controller gets
    /// the references to the texts it fills in.
    /// </summary>
    private static void BuildBubbles(Scene s, SceneObject root, StrategiesController c)
    {
        // The stop question.
        var stop = Bubble(s, root, "strategyBubbleStop", new Vector2(500f, 230f));
        c.strategyBubbleStopText = Label(s, stop, "question", "", 22f, Palette.TextLight, TextAlign.Center, wrap: true,
            anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, -70f), size: new Vector2(430f, 96f));
        BubbleButton(s, stop, "btnYes", StrategiesTextKeys.StrategyYes, -100f, SharedArt.ButtonRed, SharedArt.ButtonRedPressed, c.PressedConfirmationStopYes);
        BubbleButton(s, stop, "btnNo", StrategiesTextKeys.StrategyNo, 100f, SharedArt.Button, SharedArt.ButtonPressed, c.PressedConfirmationStopNo);
        c.strategyBubbleStop = stop;

        // The end bubble: its end content, and the repeat question it turns to.
        var info = Bubble(s, root, "strategyBubbleInfo", new Vector2(520f, 270f));
        var end = Element(s, "strategyBubbleInfoContentEnd", info);
        end.Transform.Rect!.Stretch();
        end.AddComponent<OpacityGroup>();
        c.strategyBubbleInfoContentEnd = end;
        c.strategyBubbleEndText = Label(s, end, "strategyBubbleEndText", "", 26f, Palette.TextGold, TextAlign.Center, bold: true,
            anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, -50f), size: new Vector2(460f, 40f));
        (c.strategyBubbleEarningsText, c.strategyBubbleEarningsValueWinText, c.strategyBubbleEarningsValueLoseText) = EarningsLine(s, end, -112f);
        c.strategyBubbleBtnRepeat = BubbleButton(s, end, "btnRepeat", StrategiesTextKeys.StrategyRepeat, 100f, SharedArt.Button, SharedArt.ButtonPressed, c.PressedEndStrategyRepeat);
        // Gives Repeat its own opacity, apart from the end content's group, so it can fade while
        // OK stays as it is.
        c.strategyBubbleBtnRepeat.AddComponent<OpacityGroup>();
        BubbleButton(s, end, "btnOk", StrategiesTextKeys.StrategyOk, -100f, SharedArt.ButtonGold, SharedArt.ButtonGoldPressed, c.PressedEndStrategyOk, dark: true);

        var repeat = Element(s, "strategyBubbleInfoContentRepeat", info);
        repeat.Transform.Rect!.Stretch();
        repeat.AddComponent<OpacityGroup>();
        c.strategyBubbleInfoContentRepeat = repeat;
        c.strategyBubbleRepeatText = Label(s, repeat, "strategyBubbleRepeatText", "", 21f, Palette.TextLight, TextAlign.Center, wrap: true,
            anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, -56f), size: new Vector2(460f, 64f));
        // The labels are right-aligned and end at -100 + 110 = 10, the values are left-aligned and
        // start at 110 - 90 = 20, so each pair meets around a 10 unit gap however long the texts
        // are. The length row repeats this 34 units lower.
        c.strategyBubbleBetText = Label(s, repeat, "strategyBubbleBetText", "", 18f, Palette.TextMuted, TextAlign.Right,
            anchor: new Vector2(0.5f, 1f), position: new Vector2(-100f, -112f), size: new Vector2(220f, 28f));
        c.strategyBubbleBetValueText = Label(s, repeat, "strategyBubbleBetValueText", "", 20f, Palette.TextLight, TextAlign.Left, bold: true,
            anchor: new Vector2(0.5f, 1f), position: new Vector2(110f, -112f), size: new Vector2(180f, 28f));
        c.strategyBubbleLengthText = Label(s, repeat, "strategyBubbleLengthText", "", 18f, Palette.TextMuted, TextAlign.Right,
            anchor: new Vector2(0.5f, 1f), position: new Vector2(-100f, -146f), size: new Vector2(220f, 28f));
        c.strategyBubbleLengthValueText = Label(s, repeat, "strategyBubbleLengthValueText", "", 20f, Palette.TextLight, TextAlign.Left, bold: true,
            anchor: new Vector2(0.5f, 1f), position: new Vector2(110f, -146f), size: new Vector2(180f, 28f));
        BubbleButton(s, repeat, "btnRepeatYes", StrategiesTextKeys.StrategyYes, -100f, SharedArt.ButtonGold, SharedArt.ButtonGoldPressed, c.PressedStrategyRepeatYes, dark: true);
        BubbleButton(s, repeat, "btnRepeatNo", StrategiesTextKeys.StrategyNo, 100f, SharedArt.Button, SharedArt.ButtonPressed, c.PressedStrategyRepeatNo);
        // The repeat question fills the same bubble as the end content, so it starts off and just
        // one of the two is visible.
        repeat.SetActive(false);
        c.strategyBubbleInfo = info;

        // The stop result.
        var info2 = Bubble(s, root, "strategyBubbleInfo2", new Vector2(500f, 240f));
        c.strategyBubbleEndText2 = Label(s, info2, "strategyBubbleEndText2", "", 26f, Palette.TextGold, TextAlign.Center, bold: true,
            anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, -50f), size: new Vector2(440f, 40f));
        (c.strategyBubbleEarningsText2, c.strategyBubbleEarningsValueWinText2, c.strategyBubbleEarningsValueLoseText2) = EarningsLine(s, info2, -108f);
        BubbleButton(s, info2, "btnOk2", StrategiesTextKeys.StrategyOk, 0f, SharedArt.ButtonGold, SharedArt.ButtonGoldPressed, c.PressedEndStrategyOk, dark: true);
        c.strategyBubbleInfo2 = info2;
    }

    /// <summary>
    /// Makes the earnings label with two values at the same place, one in the winning and one in
    /// the losing colour. They are alternatives: the losing one starts off, and whoever shows it
    /// must hide the other or the numbers overlap.
    /// </summary>
    private static (SceneObject Label, SceneObject Win, SceneObject Lose) EarningsLine(Scene s, SceneObject parent, float y)
    {
        var label = Label(s, parent, "earnings", "", 19f, Palette.TextMuted, TextAlign.Right,
            anchor: new Vector2(0.5f, 1f), position: new Vector2(-100f, y), size: new Vector2(190f, 34f));
        var win = Label(s, parent, "earningsWin", "0c", 26f, Palette.TextWin, TextAlign.Left, bold: true,
            anchor: new Vector2(0.5f, 1f), position: new Vector2(120f, y), size: new Vector2(220f, 34f));
        var lose = Label(s, parent, "earningsLose", "0c", 26f, Palette.TextLoss, TextAlign.Left, bold: true,
            anchor: new Vector2(0.5f, 1f), position: new Vector2(120f, y), size: new Vector2(220f, 34f));
        lose.SetActive(false);
        return (label, win, lose);
    }

    /// <summary>
    /// Makes an empty dialog 40 units above the centre. It is both switched off and scaled to 0 in
    /// x and y, so showing it takes two things: activating it and bringing the scale up.
    /// </summary>
    private static SceneObject Bubble(Scene s, SceneObject root, string name, Vector2 size)
    {
        var bubble = Element(s, name, root);
        bubble.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), size);
        bubble.AddComponent<Image>().Sprite = SharedArt.Panel;
        bubble.SetActive(false);
        bubble.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        return bubble;
    }

    /// <summary>
    /// Places a button 26 units above its parent's lower edge, so the parent has to be a bubble or
    /// a content stretched over one. At 170 wide, a pair at -100 and 100 leaves 30 units between
    /// the buttons. The dark flag picks the text colour for the gold sprite.
    /// </summary>
    private static SceneObject BubbleButton(Scene s, SceneObject parent, string name, string key, float x, string sprite, string pressed, Action click, bool dark = false)
    {
        var b = Element(s, name, parent);
        b.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 26f), new Vector2(170f, 54f));
        b.AddComponent<Image>().Sprite = sprite;
        var button = b.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: pressed);
        button.Click += click;
        Label(s, b, "label", "", 20f, dark ? Palette.TextDark : Palette.TextLight, TextAlign.Center, bold: true, key: key, stretch: true);
        return b;
    }

    /// <summary>A Spin or Stop content: its label, optionally a small second line or a counter.</summary>
    private static SceneObject ButtonContent(Scene s, SceneObject parent, string name, string key, string? hintKey, Color color, float size, bool counter = false)
    {
        var content = Element(s, name, parent);
        content.Transform.Rect!.Stretch();
        content.AddComponent<OpacityGroup>();
        // A hint or a counter takes the space under the label, so the label moves up: by 18 for
        // the taller hint, by 12 for a counter, and not at all without either. The calls in this
        // class never ask for both, which would put them over each other.
        var second = hintKey is not null || counter;
        // The width comes from the parent's size less 12, so the parent must have its rect set
        // before this is called; inside the 150 wide image of Spin the label gets 138. Longer
        // translations shrink to fit.
        Label(s, content, "label", "", size, color, TextAlign.Center, bold: true, key: key,
            anchor: new Vector2(0.5f, 0.5f), position: new Vector2(0f, hintKey is not null ? 18f : second ? 12f : 0f), size: new Vector2(parent.Transform.Rect!.Size.X - 12f, 30f), shrink: true);
        // The hint under the label: 15 units, on two lines where one is too short ("gedrückt halten / für Auto").
        if (hintKey is not null)
            Label(s, content, "hint", "", 15f, color, TextAlign.Center, key: hintKey,
                anchor: new Vector2(0.5f, 0.5f), position: new Vector2(0f, -20f), size: new Vector2(parent.Transform.Rect!.Size.X - 12f, 36f), wrap: true);
        if (counter)
            Label(s, content, "counter", "0", 22f, color, TextAlign.Center, bold: true,
                anchor: new Vector2(0.5f, 0.5f), position: new Vector2(0f, -16f), size: new Vector2(80f, 26f));
        // Contents of one button lie over each other, so they come back hidden and the caller or
        // the controller switches on the one that applies.
        content.SetActive(false);
        return content;
    }

    private static void BuildSounds(Scene s, SceneObject root, StrategiesController c)
    {
        c.soundClick = Sound(s, root, "soundClick", SoundNames.Click);
        c.soundDialogOpen = Sound(s, root, "soundDialogOpen", SoundNames.DialogOpen);
        c.soundDialogClose = Sound(s, root, "soundDialogClose", SoundNames.DialogClose);
        // Plays the same clip as soundDialogOpen but from its own source, so the two can sound
        // independently.
        c.soundBubbleOpen = Sound(s, root, "soundBubbleOpen", SoundNames.DialogOpen);
        c.soundBubbleClose = Sound(s, root, "soundBubbleClose", SoundNames.BubbleClose);
    }

    /// <summary>
    /// Makes a named object with an AudioSource that holds the clip; nothing is played here.
    /// </summary>
    private static SceneObject Sound(Scene s, SceneObject root, string name, string clip)
    {
        var obj = s.CreateObject(name, root);
        obj.AddComponent<AudioSource>().Clip = clip;
        return obj;
    }

    private static SceneObject Background(Scene s, SceneObject button, string name, string sprite)
    {
        var bg = Element(s, name, button);
        bg.Transform.Rect!.Stretch();
        var image = bg.AddComponent<Image>();
        image.Sprite = sprite;
        // Backgrounds lie over their button's own image, so they must let the touch through to it.
        image.RaycastTarget = false;
        return bg;
    }

    /// <summary>A column over the whole panel whose y the strip's opening moves.</summary>
    private static SceneObject Column(Scene s, SceneObject panel, string name)
    {
        // Covers the panel exactly, so the labels inside can use the panel's coordinates, and
        // changing this one y moves them all together.
        var column = Element(s, name, panel);
        column.Transform.Rect!.Stretch();
        return column;
    }

    /// <summary>
    /// The pivot is the middle of the left edge and the anchor the parent's lower left corner, so
    /// the position says where the group's left edge starts and at which height its middle lies.
    /// </summary>
    private static SceneObject Group(Scene s, SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var g = Element(s, name, parent);
        g.Transform.Rect!.Set(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0.5f), position, size);
        return g;
    }

    /// <summary>A label: stretched over its parent less an inset, or placed by anchor, position, size and pivot.</summary>
    internal static SceneObject Label(Scene s, SceneObject parent, string name, string value, float fontSize, Color color, TextAlign align,
        bool bold = false, string? key = null, Vector2? anchor = null, Vector2? position = null, Vector2? size = null, Vector2? pivot = null,
        bool stretch = false, float inset = 0f, bool wrap = false, bool shrink = false)
    {
        var o = Element(s, name, parent);
        // Stretching ignores anchor, position, size and pivot. The inset counts fully at the sides
        // and half above and below: the bubble values' 6 leaves 6 units left and right and 3 at
        // the top and bottom.
        if (stretch) o.Transform.Rect!.Stretch(inset, inset, inset * 0.5f, inset * 0.5f);
        else
        {
            // One point serves as both anchors, so the label keeps the given size whatever its
            // parent's size. What is left out falls back to the parent's centre, a centred pivot
            // and 100 by 30 units.
            var a = anchor ?? new Vector2(0.5f, 0.5f);
            o.Transform.Rect!.Set(a, a, pivot ?? new Vector2(0.5f, 0.5f), position ?? Vector2.Zero, size ?? new Vector2(100f, 30f));
        }
        var t = o.AddComponent<Text>();
        // The key wins: when one is given the value argument is not used, which is why callers
        // with a key pass an empty text.
        if (key is not null) t.Key = key;
        else t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Align = align;
        t.Bold = bold;
        t.Wrap = wrap;
        // Wrapped text shrinks as well, because more lines can still be too tall for the box.
        t.ShrinkToFit = shrink || wrap;
        // Labels lie on top of buttons, and a text that took the touch would keep the tap from
        // them.
        t.RaycastTarget = false;
        return o;
    }
}
