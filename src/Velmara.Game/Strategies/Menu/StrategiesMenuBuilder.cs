/*
 * Creates the menu's object tree in code, hooks its input to the controllers and hands them
 * references to the parts they later move, fade or fill. Build makes the shared frame and calls
 * BuildCard once per strategy id; a card is put together by BuildLeft, BuildRight and finally
 * BuildHints, which needs objects the other two have stored. Rect.Set takes the two anchors, the
 * pivot, the position and the size; y grows upwards, and between stretched anchors a negative size
 * is a margin. Later siblings lie over earlier ones, so the order of creation is also the order of
 * layers. Several parts start inactive or transparent and wait for their controller.
 */
using static Velmara.Game.Strategies.StrategiesDefs;
using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.Strategies.Menu;

/// <summary>
/// The strategies menu over the table: a full-screen backdrop with the title, the balance and the close button, the
/// strip of thirteen cards between two arrows, and the dots and position label below. Each card holds its sliders,
/// texts and Spin, and a detail part with the instructions, the variant picker and its table plan, the example strip
/// and the hints.
/// </summary>
public static class StrategiesMenuBuilder
{
    /// <summary>Cards stand this far apart on the strip (the card's own units).</summary>
    public const float CARD_SPACING = 680f;

    /// <summary>
    /// Rows measured from the card's bottom are turned into distances from its top by subtracting
    /// from this height, as HintBubbleCentres does for Spin. Scaled by STRIP_SCALE it has to stay
    /// under the 560 units of the viewport, which allows about 903.
    /// </summary>
    public const float CARD_HEIGHT = 860f;

    /// <summary>The strip's scale at every screen shape: a card of 608 by 860 shows as about 377 by 533 of the view's 720.</summary>
    public const float STRIP_SCALE = 0.62f;

    // The variant's table plan: number cells, the zero column, the rows of dozens and even chances, and its names.
    private const float CellW = 57f, CellH = 49f, PlanZeroW = 65f, PlanRowH = 44f, PlanFontSize = 24f;

    /// <summary>A marker on the border between fields (a split, a line) is this large, in plan units.</summary>
    private const float PlanLineMarkerSize = 26f;

    /// <summary>
    /// Half this width goes into the text's position on the strip: with thirteen cards of 608 the
    /// centre is 12 × 680 + 608 + 40 + 210 = 9018, so its left edge stands at 8808, 40 past the
    /// last card's edge at 8768.
    /// </summary>
    private static readonly Vector2 MoreToComeSize = new(420f, 120f);

    // The navigation row under the cards: the dots, with the arrows beside them.
    private const float NavigationRowY = 37f, NavigationDotsWidth = TOTAL_STRATEGIES * 34f, ArrowSize = 58f, ArrowGap = 16f;

    /// <summary>The edge fades over the carousel's sides, as wide as this without and with a detail open.</summary>
    public const float CONTENT_FADE_WIDTH_SIMPLE = 170f, CONTENT_FADE_WIDTH_DETAIL = 190f;

    // The left part's rows, in card units down from the card's top: the sliders' block with its two name rows,
    // the cost and win lines, and the buttons' block standing on the card's bottom with Spin at its top.
    private const float ControlsTop = 210f, SliderNameHeight = 40f, Slider2NameTop = 150f, InfoTextsTop = 530f;
    // The Details/Close button stands clear above the frame's fine line, which runs 50 units up from the card's bottom.
    private const float ButtonsBottom = 60f, ButtonsHeight = 154f, SpinHeight = 92f, DetailHeight = 52f;

    /// <summary>
    /// The hint bubbles' middles, in card units down from the card's top: each over its control and clear of every
    /// name and figure beside it, 1 between the two sliders' names, 2 between the second name and the cost line,
    /// 3 over Spin.
    /// </summary>
    internal static readonly float[] HintBubbleCentres =
    [
        ControlsTop + (SliderNameHeight + Slider2NameTop) / 2f,
        (ControlsTop + Slider2NameTop + SliderNameHeight + InfoTextsTop) / 2f,
        CARD_HEIGHT - ButtonsBottom - ButtonsHeight + SpinHeight / 2f,
    ];

    /// <summary>
    /// BuildPlan paints a number from 1 to 36 red when it is in this set and black otherwise, so a
    /// number missing here turns black without any error.
    /// </summary>
    private static readonly HashSet<int> RedNumbers = [1, 3, 5, 7, 9, 12, 14, 16, 18, 19, 21, 23, 25, 27, 30, 32, 34, 36];

    /// <summary>
    /// Builds everything under root and leaves the result in the controller's fields. Callers get
    /// no return value: strategiesContent, the card arrays, the fades, arrows and dots are reached
    /// through c afterwards.
    /// </summary>
    public static void Build(Scene s, SceneObject root, StrategiesController c, MainScene main)
    {
        // Centred and sized to the view when the menu opens (MenuFit).
        var content = Element(s, "strategiesContent", root);
        content.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TableScreenLayout.ReferenceWidth, TableScreenLayout.ReferenceHeight));
        // Starts transparent and, at the end of Build, inactive as well. Showing the menu
        // therefore takes both activation and a raised opacity.
        content.AddComponent<OpacityGroup>().Alpha = 0f;
        var backdrop = content.AddComponent<Image>();
        backdrop.Sprite = StrategiesMenuArt.Backdrop;
        // The backdrop is itself a button, so a click on bare background reaches
        // PressedOtherObject.
        content.AddComponent<Button>().Click += c.PressedOtherObject;
        c.strategiesContent = content;

        var pivot = Element(s, "pivot", root);
        // The same point as MenuFit.PivotPosition for a 16:9 view: half the width of 1280 is 640,
        // and 120 in from the left edge gives -640 + 120 = -520, 40 up from the bottom.
        pivot.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-520f, 40f), Vector2.Zero);
        c.pivot = pivot;

        var overlay = Element(s, "strategiesOverlayLayout", root);
        overlay.Transform.Rect!.Stretch();
        overlay.SetActive(false);
        c.strategiesOverlayLayout = overlay;

        // Left and right of the centred card: taps step, drags swipe.
        BackgroundSide(s, content, "bgLeft", left: true, c);
        BackgroundSide(s, content, "bgRight", left: false, c);

        var viewport = Element(s, "scrollRect", content);
        c.strategiesList = viewport;
        // Shifted 6 down, the viewport runs from 86 units below the view's top, 16 under the
        // 70-unit header, to 74 above its bottom. A scaled card of 533 then ends about 87 above
        // the bottom, just clear of the position label, whose top is at 84.
        viewport.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(1280f, 560f));
        var strip = Element(s, "scrollRectContent", viewport);
        strip.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CARD_SPACING * TOTAL_STRATEGIES, CARD_HEIGHT));
        // The scale is kept in the controller and read back for the strip, so moves worked out
        // there and the strip shown here use one value.
        c.stripScale = STRIP_SCALE;
        strip.Transform.LocalScale = new Vector3(c.stripScale, c.stripScale, 1f);
        c.scrollRectContent = strip;
        var drag = viewport.AddComponent<PointerRelay>();
        WireSwipe(drag, c);

        // Both arrays are indexed by strategy id and filled in step: strategies[id] is the object
        // that carries the controller in strategyItems[id].
        c.strategies = new SceneObject[TOTAL_STRATEGIES];
        c.strategyItems = new StrategyItemController[TOTAL_STRATEGIES];
        for (var id = 0; id < TOTAL_STRATEGIES; id++)
        {
            var card = BuildCard(s, strip, id, c);
            c.strategies[id] = card.Obj;
            c.strategyItems[id] = card;
        }
        // Beside the last card, 40 units clear of its right edge (a detail pushes it aside with the cards).
        var more = Label(s, strip, "moreComingSoonInfo", "", 34f, Palette.TextMuted, TextAlign.Center, key: StrategiesMenuTextKeys.StrategyMoreComingSoon,
            position: new Vector2((TOTAL_STRATEGIES - 1) * CARD_SPACING + CONTENT_WIDTH_SIMPLE + 40f + MoreToComeSize.X / 2f, 0f), size: MoreToComeSize, wrap: true);
        c.moreComingSoonInfo = more;
        // The strip's local origin is card 0's place.
        foreach (var card in c.strategies) card.Transform.Rect!.AnchorMin = card.Transform.Rect.AnchorMax = new Vector2(0f, 0.5f);
        more.Transform.Rect!.AnchorMin = more.Transform.Rect.AnchorMax = new Vector2(0f, 0.5f);
        // Puts the strip's origin and its scaling on card 0's left edge, which at position zero
        // lies in the viewport's middle. Card k's centre is then 680k + 304 strip units to the
        // right, so centring a closed card takes a shift of -(680k + 304) × 0.62: about -188 for
        // card 0 and -1032 for card 2.
        strip.Transform.Rect!.Pivot = new Vector2(0f, 0.5f);
        strip.Transform.Rect.AnchoredPosition = Vector2.Zero;

        // Over the strip, at the view's two edges: the cards fade into the backdrop there.
        c.contentFade = [EdgeFade(s, content, "contentFadeLeft", left: true), EdgeFade(s, content, "contentFadeRight", left: false)];
        // EdgeFade builds both fades at the simple width; the controller gets the two widths as
        // well, since the fades are wider with a detail open.
        c.contentFadeWidthSimple = CONTENT_FADE_WIDTH_SIMPLE;
        c.contentFadeWidthDetail = CONTENT_FADE_WIDTH_DETAIL;

        BuildHeader(s, content, c);
        BuildNavigation(s, content, c);

        c.soundRandomize = Sound(s, root, "soundRandomize", SoundNames.Click);
        c.soundNotification = Sound(s, root, "soundNotification", SoundNames.DialogOpen);
        content.SetActive(false);
    }

    /// <summary>
    /// The fade is pinned to one edge of the content and stretched over its full height, so it
    /// follows the view's edge when the content is resized.
    /// </summary>
    private static SceneObject EdgeFade(Scene s, SceneObject content, string name, bool left)
    {
        var fade = Element(s, name, content);
        var x = left ? 0f : 1f;
        fade.Transform.Rect!.Set(new Vector2(x, 0f), new Vector2(x, 1f), new Vector2(x, 0.5f), Vector2.Zero, new Vector2(CONTENT_FADE_WIDTH_SIMPLE, 0f));
        var image = fade.AddComponent<Image>();
        image.Sprite = left ? StrategiesMenuArt.EdgeFadeLeft : StrategiesMenuArt.EdgeFadeRight;
        // The fade lies over the cards. Not being a raycast target, it lets taps and drags through
        // to what is under it.
        image.RaycastTarget = false;
        return fade;
    }

    /// <summary>
    /// Gives an element the carousel's swipe. The viewport, the two side areas, the card bodies and
    /// the card overlays get the same wiring, because an element lying on top would otherwise keep
    /// the drag from the one below.
    /// </summary>
    private static void WireSwipe(PointerRelay relay, StrategiesController c)
    {
        // A drag that begins at exactly X = 0 is reported as 0.0001, so the controller never gets
        // a start of 0 from here; later positions go through unchanged. BuildInstructions makes
        // the same substitution for its own drags, and the two should stay alike.
        relay.DragBegan = e => c.PressedBgCenterBeginDrag(e.WorldPosition.X == 0f ? 1e-4f : e.WorldPosition.X);
        relay.Dragged = e => c.PressedBgCenterDrag(e.WorldPosition.X);
        relay.DragEnded = _ => c.PressedBgCenterEndDrag();
    }

    private static void BackgroundSide(Scene s, SceneObject parent, string name, bool left, StrategiesController c)
    {
        var side = Element(s, name, parent);
        // At a width of 1280 the area covers 0 to 420 from its edge, while the centred card of 377
        // begins about 451 in, so the two don't overlap. Being created before the viewport, the
        // areas lie under the cards.
        side.Transform.Rect!.Set(new Vector2(left ? 0f : 1f, 0.5f), new Vector2(left ? 0f : 1f, 0.5f), new Vector2(left ? 0f : 1f, 0.5f), Vector2.Zero, new Vector2(420f, 560f));
        // An invisible image gives the pointer a surface to hit; without it neither the button nor
        // the relay would have an area.
        side.AddComponent<Image>().Color = Color.Clear;
        side.AddComponent<Button>().Click += left ? c.PressedBgLeft : c.PressedBgRight;
        WireSwipe(side.AddComponent<PointerRelay>(), c);
    }

    private static void BuildHeader(Scene s, SceneObject content, StrategiesController c)
    {
        var bar = Element(s, "labelBg", content);
        c.labelBg = bar;
        // Anchored across the whole top edge with no width of its own, so the bar grows with the
        // content. Its children hang on its left or right end and thus keep to the view's sides.
        bar.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 70f));
        bar.AddComponent<Image>().Sprite = SharedArt.ControlBarTop;
        Label(s, bar, "title", "", 30f, Palette.TextGold, TextAlign.Left, bold: true, key: StrategiesMenuTextKeys.StrategyMenuTitle,
            anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f), position: new Vector2(28f, 2f), size: new Vector2(500f, 44f), shrink: true);
        var balance = Element(s, "balance", bar);
        // Measured from the bar's right end: the close button takes 20 to 76 and the balance 96 to
        // 396, leaving 20 between them. Moving or widening one means checking the other.
        balance.Transform.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-96f, 2f), new Vector2(300f, 48f));
        balance.AddComponent<Image>().Sprite = SharedArt.PanelInset;
        Label(s, balance, "label", "", 16f, Palette.TextMuted, TextAlign.Left, key: StrategiesMenuTextKeys.StrategyBalance,
            anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f), position: new Vector2(16f, 0f), size: new Vector2(100f, 30f), shrink: true);
        c.totalValueText = Label(s, balance, "totalValueText", "0", 24f, Palette.TextLight, TextAlign.Right, bold: true,
            anchor: new Vector2(1f, 0.5f), pivot: new Vector2(1f, 0.5f), position: new Vector2(-16f, 0f), size: new Vector2(180f, 32f), shrink: true);
        var close = Element(s, "btnX", bar);
        close.Transform.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 2f), new Vector2(56f, 56f));
        close.AddComponent<Image>().Sprite = SharedArt.ButtonRed;
        var b = close.AddComponent<Button>();
        b.Transition = ButtonTransition.SpriteSwap;
        b.Sprites = new ButtonSprites(Pressed: SharedArt.ButtonRedPressed);
        b.Click += c.PressedBtnX;
        Label(s, close, "x", "X", 26f, Palette.TextLight, TextAlign.Center, bold: true, stretch: true);
    }

    private static void BuildNavigation(Scene s, SceneObject content, StrategiesController c)
    {
        // Arrow returns the arrow and hands out its glow through the out parameter, as the
        // controller keeps the two separately.
        c.arrowLeftIcon = Arrow(s, content, "arrowLeft", left: true, c, out var leftBg);
        c.arrowRightIcon = Arrow(s, content, "arrowRight", left: false, c, out var rightBg);
        c.arrowLeftBg = leftBg;
        c.arrowRightBg = rightBg;

        var dots = Element(s, "navigation", content);
        dots.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, NavigationRowY), new Vector2(NavigationDotsWidth, 30f));
        c.labelNavigationItemsActive = new SceneObject[TOTAL_STRATEGIES];
        for (var i = 0; i < TOTAL_STRATEGIES; i++)
        {
            // A copy for the click handler. A for loop has one variable for all its rounds, so
            // capturing i would make each dot report the final value, TOTAL_STRATEGIES.
            var id = i;
            var dot = Element(s, "dot" + i, dots);
            // One dot per 34 units, centred in its slot: dot 0 at 17, dot 12 at 425. The row is 13
            // × 34 = 442 wide, so the margin is 17 at both ends.
            dot.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(17f + i * 34f, 0f), new Vector2(30f, 30f));
            dot.AddComponent<Image>().Sprite = StrategiesMenuArt.Dot;
            dot.AddComponent<Button>().Click += () => c.PressedNavigationItem(id);
            var active = Element(s, "active", dot);
            active.Transform.Rect!.Stretch();
            var image = active.AddComponent<Image>();
            image.Sprite = StrategiesMenuArt.DotActive;
            image.RaycastTarget = false;
            // The lit picture lies over the plain dot and is shown through its opacity, not by
            // activation. After the build no dot is lit.
            active.AddComponent<OpacityGroup>().Alpha = 0f;
            c.labelNavigationItemsActive[i] = active;
        }
        var info = Element(s, "labelInfo", content);
        // Spans 54 to 84 units above the bottom, between the dots, which end at 52, and the cards,
        // which begin at about 87.
        info.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(160f, 30f));
        info.AddComponent<OpacityGroup>();
        c.labelInfo = info;
        // The number ends 6 units left of the slash and the total begins 6 units right of it, each
        // aligned towards the middle, so the slash stays put when the number goes from 9 to 10.
        c.labelInfoNumberText = Label(s, info, "number", "1", 22f, Palette.TextGold, TextAlign.Right, bold: true,
            anchor: new Vector2(0.5f, 0.5f), pivot: new Vector2(1f, 0.5f), position: new Vector2(-6f, 0f), size: new Vector2(60f, 30f));
        Label(s, info, "slash", "/", 20f, Palette.TextMuted, TextAlign.Center, position: Vector2.Zero, size: new Vector2(12f, 30f));
        c.labelInfoTotalText = Label(s, info, "total", "13", 20f, Palette.TextMuted, TextAlign.Left,
            anchor: new Vector2(0.5f, 0.5f), pivot: new Vector2(0f, 0.5f), position: new Vector2(6f, 0f), size: new Vector2(60f, 30f));
    }

    private static SceneObject Arrow(Scene s, SceneObject content, string name, bool left, StrategiesController c, out SceneObject bg)
    {
        var arrow = Element(s, name, content);
        // In the row of dots, beside them, below the cards: clear of the side cards on every screen.
        var x = NavigationDotsWidth / 2f + ArrowGap + ArrowSize / 2f;
        // With thirteen dots x is 442 / 2 + 16 + 58 / 2 = 266, so the arrow's inner edge stands at
        // 237, 16 past the end of the row at 221. The left arrow mirrors it at -266.
        arrow.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(left ? -x : x, NavigationRowY),
            new Vector2(ArrowSize, ArrowSize));
        // One sprite serves both sides; the left arrow is the right one turned by half a circle.
        if (left) arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        arrow.AddComponent<Image>().Sprite = StrategiesMenuArt.Arrow;
        var button = arrow.AddComponent<Button>();
        button.Transition = ButtonTransition.ColorTint;
        // A press is followed in two ways: the button reports the finished click, the relay below
        // the bare press and release that time a long press. A release can end both, which is the
        // case ArrowLongPress marks with AfterLongpress.
        button.Click += left ? c.PressedArrowLeft : c.PressedArrowRight;
        var relay = arrow.AddComponent<PointerRelay>();
        relay.Down = _ => { if (left) c.ArrowLeftLongpressStart(); else c.ArrowRightLongpressStart(); };
        relay.Up = _ => { if (left) c.ArrowLeftLongpressEnd(); else c.ArrowRightLongpressEnd(); };
        bg = Element(s, name + "Bg", arrow);
        bg.Transform.Rect!.Stretch(-6f, -6f, -6f, -6f);
        var glow = bg.AddComponent<Image>();
        glow.Sprite = SharedArt.Glow;
        // The glow reaches over the arrow, so it must not take the presses meant for it.
        glow.RaycastTarget = false;
        bg.SetActive(false);
        return arrow;
    }

    // ---- one card -------------------------------------------------------------------------------

    private static StrategyItemController BuildCard(Scene s, SceneObject strip, int id, StrategiesController c)
    {
        var cardObj = Element(s, "strategy" + id, strip);
        // Card id has its left edge at 680 × id and its centre half a card further, 304 for card 0
        // and 984 for card 1. At a width of 608 this leaves 72 units between closed cards.
        cardObj.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(CARD_SPACING * id + CONTENT_WIDTH_SIMPLE / 2f, 0f), new Vector2(CONTENT_WIDTH_SIMPLE, CARD_HEIGHT));
        // All cards start dimmed alike; none is singled out as the centred one during the build.
        cardObj.AddComponent<OpacityGroup>().Alpha = 0.6f;
        var card = cardObj.AddComponent<StrategyItemController>();
        // Set before the parts are built, because the variant picker reads its system's id through
        // its itemController when it starts.
        card.strategyId = id;
        card.controller = c;

        var item = Element(s, "item", cardObj);
        item.Transform.Rect!.Stretch();
        card.item = item;

        var shadow = Element(s, "shadow", item);
        // The size adds 60 each way and the position moves it 30 left and 14 down, so the shadow
        // reaches 30 past both sides, 16 past the top and 44 past the bottom. It is created before
        // the content and so lies behind it.
        shadow.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-30f, -14f), new Vector2(CONTENT_WIDTH_SIMPLE + 60f, CARD_HEIGHT + 60f));
        var shadowImage = shadow.AddComponent<Image>();
        shadowImage.Sprite = SharedArt.SoftShadow;
        shadowImage.RaycastTarget = false;
        shadow.SetActive(false);
        card.shadow = shadow;

        var content = Element(s, "content", item);
        // Anchored and pivoted on the left middle: when the width changes, the left edge stays and
        // the card grows to the right only.
        content.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(CONTENT_WIDTH_SIMPLE, CARD_HEIGHT));
        content.AddComponent<Image>().Sprite = StrategiesMenuArt.Card;
        var body = content.AddComponent<PointerRelay>();
        WireSwipe(body, c);
        card.content = content;
        BuildCategoryLooks(s, content, card);

        var left = Element(s, "contentLeft", content);
        // A fixed width instead of a stretched one, so the controls keep their places when the
        // content widens for the detail part.
        left.Transform.Rect!.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(CONTENT_WIDTH_SIMPLE, 0f));
        BuildLeft(s, left, card);

        var right = Element(s, "contentRight", content);
        // Begins where the left part ends and takes what is left of CONTENT_WIDTH_DETAIL, so the
        // two parts together fill an opened card exactly.
        right.Transform.Rect!.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(CONTENT_WIDTH_SIMPLE, 0f), new Vector2(CONTENT_WIDTH_DETAIL - CONTENT_WIDTH_SIMPLE, 0f));
        right.AddComponent<RectMask>();
        // Must be stored before BuildHints runs, which hangs the help switch in this part.
        card.contentRight = right;
        BuildRight(s, right, card);
        right.SetActive(false);

        var overlayDetail = Element(s, "overlayDetail", content);
        // The line between the two parts ends where the frame's fine line runs, 44 units from the top, 56 from the bottom.
        overlayDetail.Transform.Rect!.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(CONTENT_WIDTH_SIMPLE - 4f, 6f), new Vector2(4f, -100f));
        var line = overlayDetail.AddComponent<Image>();
        line.Color = Palette.Gold.WithAlpha(0.5f);
        line.RaycastTarget = false;
        overlayDetail.SetActive(false);
        card.overlayDetail = overlayDetail;

        // Comes after both parts: it finds "label" and "btns" by name in the left part and reads
        // chooseVariantText, variants and detailItems, which BuildRight has set. Called earlier,
        // it would meet nulls.
        BuildHints(s, content, card, left);

        // Over a side card: dims it, and a tap steps the carousel towards it.
        var overlay = Element(s, "overlay", item);
        overlay.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(CONTENT_WIDTH_SIMPLE, CARD_HEIGHT));
        overlay.AddComponent<Image>().Color = Color.Clear;
        overlay.AddComponent<Button>().Click += card.PressedCard;
        // The overlay covers the card's body and its relay, so it needs a swipe of its own for
        // drags that begin on a side card.
        WireSwipe(overlay.AddComponent<PointerRelay>(), c);
        card.overlay = overlay;

        var badge = Element(s, "iconNotification", item);
        badge.Transform.Rect!.Set(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(CONTENT_WIDTH_SIMPLE - 40f, 96f), new Vector2(54f, 54f));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = StrategiesMenuArt.Badge;
        // The badge lies over the card and the overlay; without this it would swallow taps on its
        // spot.
        badgeImage.RaycastTarget = false;
        badge.SetActive(false);
        card.iconNotification = badge;
        return card;
    }

    /// <summary>
    /// The card's kind, one look per kind: the light of its colour over the top of the card's left part and its emblem on
    /// the frame's top left corner. The win chance's frame is built with the chance.
    /// </summary>
    private static void BuildCategoryLooks(Scene s, SceneObject content, StrategyItemController card)
    {
        // The palette decides how many kinds there are. Index k means the same kind in bg,
        // category and, in BuildLeft, winChanceBg, and CategoryEmblem(k) has to have a picture for
        // it. All of them start inactive, so a card shows no kind until one is activated.
        var kinds = Palette.StrategyCategories.Length;
        card.bg = new SceneObject[kinds];
        card.category = new SceneObject[kinds];
        for (var k = 0; k < kinds; k++)
        {
            var glow = Element(s, "bg" + k, content);
            // Inset by 22 at the left, top and right, which keeps the coloured light inside the
            // card's border.
            glow.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(22f, -22f), new Vector2(CONTENT_WIDTH_SIMPLE - 44f, 280f));
            var glowImage = glow.AddComponent<Image>();
            glowImage.Sprite = StrategiesMenuArt.CategoryGlow;
            glowImage.Color = Palette.StrategyCategories[k];
            glowImage.RaycastTarget = false;
            glow.SetActive(false);
            card.bg[k] = glow;
        }
        for (var k = 0; k < kinds; k++)
        {
            var emblem = Element(s, "category" + k, content);
            var size = StrategiesMenuArt.CategoryEmblemSize;
            // Positions the centre so that the emblem's corner sits 2 units inside the card's
            // corner: a size of 100 would give a centre of (52, -52) and edges at 2 and 102.
            emblem.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(size / 2f + 2f, -size / 2f - 2f), new Vector2(size, size));
            var image = emblem.AddComponent<Image>();
            image.Sprite = StrategiesMenuArt.CategoryEmblem(k);
            image.RaycastTarget = false;
            emblem.SetActive(false);
            card.category[k] = emblem;
        }
    }

    private static void BuildLeft(Scene s, SceneObject left, StrategyItemController card)
    {
        var label = Element(s, "label", left);
        // Margins of 55 on both sides leave 498 units of the card's 608. The block runs from 40 to
        // 200 below the top, 10 above the sliders' block at ControlsTop. BuildHints looks this
        // object up by its name, so a new name has to be changed there too.
        label.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(-110f, 160f));
        label.AddComponent<OpacityGroup>();
        card.strategyNumberValueText = Label(s, label, "strategyNumberValueText", "", 46f, Palette.GoldLight, TextAlign.Left, bold: true,
            anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f), position: Vector2.Zero, size: new Vector2(90f, 64f));
        card.strategyNameText = Label(s, label, "strategyNameText", "", 44f, Palette.TextLight, TextAlign.Left, bold: true,
            anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f), position: new Vector2(66f, 0f), size: new Vector2(420f, 64f), shrink: true);
        Label(s, label, "winChanceLabel", "", 26f, Palette.TextMuted, TextAlign.Left, key: StrategiesMenuTextKeys.StrategyWinChance,
            anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f), position: new Vector2(0f, -84f), size: new Vector2(300f, 40f), shrink: true);
        var chance = Element(s, "winChance", label);
        // The frame's middle is 78 + 26 = 104 units down, the same as the caption's, 84 + 20, so
        // the two stand in line though their heights differ.
        chance.Transform.Rect!.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0f, -78f), new Vector2(140f, 52f));
        // Sized by the palette as bg and category are, so that one kind index selects all three
        // looks.
        card.winChanceBg = new SceneObject[Palette.StrategyCategories.Length];
        for (var k = 0; k < card.winChanceBg.Length; k++)
        {
            var frame = Element(s, "winChanceBg" + k, chance);
            frame.Transform.Rect!.Stretch();
            var image = frame.AddComponent<Image>();
            image.Sprite = StrategiesMenuArt.CategoryFrame;
            image.Color = Palette.StrategyCategories[k];
            image.RaycastTarget = false;
            frame.SetActive(false);
            card.winChanceBg[k] = frame;
        }
        card.winChanceValueText = Label(s, chance, "winChanceValueText", "", 30f, Palette.GoldLight, TextAlign.Center, bold: true, stretch: true);

        var controls = Element(s, "controls", left);
        // The second slider ends 270 units down this block, at 480 on the card, which leaves 50
        // above the cost line at InfoTextsTop.
        controls.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -ControlsTop), new Vector2(-110f, 330f));
        card.slider1LabelText = Label(s, controls, "slider1LabelText", "", 26f, Palette.TextMuted, TextAlign.Left,
            anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f), position: Vector2.Zero, size: new Vector2(300f, SliderNameHeight), shrink: true);
        card.slider1ValueText = Label(s, controls, "slider1ValueText", "0", 32f, Palette.TextLight, TextAlign.Right, bold: true,
            anchor: new Vector2(1f, 1f), pivot: new Vector2(1f, 1f), position: Vector2.Zero, size: new Vector2(240f, 40f), shrink: true);
        (card.slider1, var handle1) = Slider(s, controls, "slider1", -64f);
        // Only press and release are hooked. For drags the relay reports that it doesn't handle
        // them, so it leaves them to the slider on the same object.
        var relay1 = card.slider1.Obj.AddComponent<PointerRelay>();
        relay1.Down = _ => card.PressedHandleSlider1();
        relay1.Up = _ => card.ReleasedHandleSlider1();

        var main = Element(s, "slider2LabelMain", controls);
        main.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -Slider2NameTop), new Vector2(0f, SliderNameHeight));
        // A group of its own lets the name and value fade together when the sequence text takes
        // their place.
        main.AddComponent<OpacityGroup>();
        card.slider2LabelMain = main;
        card.slider2LabelText = Label(s, main, "slider2LabelText", "", 26f, Palette.TextMuted, TextAlign.Left,
            anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f), position: Vector2.Zero, size: new Vector2(330f, 40f), shrink: true);
        card.slider2LabelValueText = Label(s, main, "slider2LabelValueText", "0", 32f, Palette.TextLight, TextAlign.Right, bold: true,
            anchor: new Vector2(1f, 0.5f), pivot: new Vector2(1f, 0.5f), position: Vector2.Zero, size: new Vector2(160f, 40f));
        var seq = Element(s, "slider2LabelSequence", controls);
        // The same place and size as slider2LabelMain, since the two replace each other. The
        // figures repeat Slider2NameTop and SliderNameHeight and have to follow a change of
        // either.
        seq.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(0f, 40f));
        card.slider2SequenceText = Label(s, seq, "slider2SequenceText", "", 24f, Palette.GoldLight, TextAlign.Center, bold: true, stretch: true, shrink: true);
        seq.AddComponent<OpacityGroup>().Alpha = 0f;
        // Inactive as well as transparent, so the plain name and value are what shows at first.
        seq.SetActive(false);
        card.slider2LabelSequence = seq;
        (card.slider2, var handle2) = Slider(s, controls, "slider2", -214f);
        // Set for the second slider only, which moves in whole steps; the first is left as the
        // component has it.
        card.slider2.WholeNumbers = true;
        var relay2 = card.slider2.Obj.AddComponent<PointerRelay>();
        relay2.Down = _ => card.PressedHandleSlider2();
        relay2.Up = _ => card.ReleasedHandleSlider2();
        // Index 0 belongs to the first slider and index 1 to the second.
        card.handle = [handle1, handle2];

        // Cost and win, or the warning in their place.
        var infoTexts = Element(s, "infoTexts", left);
        // Two rows of 44, the second 54 down, so they use 98 of the block's 110 units. The block
        // ends at 640 on the card, 6 above the buttons, whose top is at 860 - 60 - 154 = 646.
        infoTexts.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -InfoTextsTop), new Vector2(-110f, 110f));
        infoTexts.AddComponent<OpacityGroup>();
        Label(s, infoTexts, "costLabel", "", 24f, Palette.TextMuted, TextAlign.Left, key: StrategiesMenuTextKeys.StrategyTotalCost,
            anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f), position: Vector2.Zero, size: new Vector2(260f, 44f), shrink: true);
        card.strategyTotalCostValueText = Label(s, infoTexts, "strategyTotalCostValueText", "0", 28f, Palette.TextLoss, TextAlign.Right, bold: true,
            anchor: new Vector2(1f, 1f), pivot: new Vector2(1f, 1f), position: Vector2.Zero, size: new Vector2(280f, 44f), shrink: true);
        Label(s, infoTexts, "winLabel", "", 24f, Palette.TextMuted, TextAlign.Left, key: StrategiesMenuTextKeys.StrategyEstimatedWin,
            anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f), position: new Vector2(0f, -54f), size: new Vector2(260f, 44f), shrink: true);
        card.strategyEstimatedWinValueText = Label(s, infoTexts, "strategyEstimatedWinValueText", "0", 28f, Palette.TextWin, TextAlign.Right, bold: true,
            anchor: new Vector2(1f, 1f), pivot: new Vector2(1f, 1f), position: new Vector2(0f, -54f), size: new Vector2(280f, 44f), shrink: true);
        card.infoTexts = infoTexts;
        var warnings = Element(s, "warnings", left);
        // Lies exactly over the cost and win lines and must be moved with them. It starts inactive
        // and transparent, so the two blocks are not seen on top of each other.
        warnings.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -InfoTextsTop), new Vector2(-110f, 110f));
        warnings.AddComponent<OpacityGroup>().Alpha = 0f;
        // The order is the index by which a warning is chosen: 0 for the balance, 1 for nothing to
        // play. Both texts fill the same block, so only one can be shown legibly at a time.
        card.warningText =
        [
            Label(s, warnings, "warning0", "", 24f, Palette.TextLoss, TextAlign.Center, key: StrategiesMenuTextKeys.StrategyWarningBalance, stretch: true, wrap: true),
            Label(s, warnings, "warning1", "", 24f, Palette.TextLoss, TextAlign.Center, key: StrategiesMenuTextKeys.StrategyWarningNothingToPlay, stretch: true, wrap: true),
        ];
        warnings.SetActive(false);
        card.warnings = warnings;

        var btns = Element(s, "btns", left);
        // Spin hangs from the block's top and Details stands on its bottom: 92 + 52 of the 154
        // units leave 10 between the buttons.
        btns.Transform.Rect!.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, ButtonsBottom), new Vector2(-60f, ButtonsHeight));
        btns.AddComponent<OpacityGroup>();
        var spin = Element(s, "btnSpin", btns);
        spin.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, SpinHeight));
        spin.AddComponent<Image>().Sprite = SharedArt.ButtonGold;
        var spinButton = spin.AddComponent<Button>();
        spinButton.Transition = ButtonTransition.SpriteSwap;
        spinButton.Sprites = new ButtonSprites(Pressed: SharedArt.ButtonGoldPressed);
        spinButton.Click += card.PressedBtnSpin;
        var spinText = Label(s, spin, "label", "", 36f, Palette.TextDark, TextAlign.Center, bold: true, key: StrategiesTextKeys.StrategySpin, stretch: true);
        // The text has its own group, so it can be faded without the button's picture.
        spinText.AddComponent<OpacityGroup>();
        card.btnSpin = spin;
        card.btnSpinTexts = [spinText];

        var detail = Element(s, "btnDetail", btns);
        detail.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(260f, DetailHeight));
        detail.AddComponent<Image>().Sprite = SharedArt.Button;
        var detailButton = detail.AddComponent<Button>();
        detailButton.Transition = ButtonTransition.SpriteSwap;
        detailButton.Sprites = new ButtonSprites(Pressed: SharedArt.ButtonPressed);
        detailButton.Click += card.PressedBtnDetail;
        card.btnDetail = detail;
        card.btnDetailTextDetail = Label(s, detail, "textDetail", "", 24f, Palette.TextGold, TextAlign.Center, bold: true, key: StrategiesMenuTextKeys.StrategyBtnDetail,
            anchor: new Vector2(0.5f, 0.5f), position: new Vector2(-14f, 0f), size: new Vector2(190f, 40f), shrink: true);
        // The Details and Close texts share one place and only one is active. Shifted 14 left,
        // they cover 21 to 211 of the button's 260 units and stay clear of the arrow at 218 to
        // 242.
        card.btnDetailTextClose = Label(s, detail, "textClose", "", 24f, Palette.TextGold, TextAlign.Center, bold: true, key: StrategiesMenuTextKeys.StrategyBtnClose,
            anchor: new Vector2(0.5f, 0.5f), position: new Vector2(-14f, 0f), size: new Vector2(190f, 40f), shrink: true);
        card.btnDetailTextClose.SetActive(false);
        var arrow = Element(s, "btnDetailIconArrow", detail);
        arrow.Transform.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-30f, 0f), new Vector2(24f, 24f));
        var arrowImage = arrow.AddComponent<Image>();
        arrowImage.Sprite = StrategiesArt.SequenceArrow;
        arrowImage.RaycastTarget = false;
        card.btnDetailIconArrow = arrow;
    }

    /// <summary>
    /// Builds one slider hanging at y in its parent, where y is its top edge, and returns the
    /// handle too because the card keeps both. It doesn't set a range or a value.
    /// </summary>
    private static (Slider Slider, SceneObject Handle) Slider(Scene s, SceneObject parent, string name, float y)
    {
        var o = Element(s, name, parent);
        // The pivot is the middle, so half of the 56-unit height is taken off: y = -64 gives a
        // centre at -92 and a bottom edge at -120. The track is 20 shorter at each end, so half a
        // handle, 28, reaches just 8 past the block.
        o.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, y - 28f), new Vector2(-40f, 56f));
        // The clear image makes the full height of 56 respond to the pointer, while the visible
        // track is only 18 high and its parts let the pointer through.
        o.AddComponent<Image>().Color = Color.Clear;
        var track = Element(s, "track", o);
        track.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, 18f));
        var trackImage = track.AddComponent<Image>();
        trackImage.Sprite = StrategiesMenuArt.SliderTrack;
        trackImage.RaycastTarget = false;
        var fillArea = Element(s, "fillArea", o);
        fillArea.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, 18f));
        var fill = Element(s, "fill", fillArea);
        fill.Transform.Rect!.Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = StrategiesMenuArt.SliderFill;
        fillImage.RaycastTarget = false;
        var handleArea = Element(s, "handleArea", o);
        handleArea.Transform.Rect!.Stretch();
        var handle = Element(s, "handle", handleArea);
        handle.Transform.Rect!.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 0f));
        var handleImage = handle.AddComponent<Image>();
        handleImage.Sprite = StrategiesMenuArt.SliderHandle;
        handleImage.RaycastTarget = false;
        var slider = o.AddComponent<Slider>();
        // The slider drives these two objects from its value, so the anchors set above for the
        // fill and the handle are only their starting state.
        slider.Fill = fill;
        slider.Handle = handle;
        return (slider, handle);
    }

    /// <summary>The detail part: its items start under the card frame's fine line (40 units down), as the left part's title does.</summary>
    private static void BuildRight(Scene s, SceneObject right, StrategyItemController card)
    {
        const float Hide = 80f;
        // DetailItem builds the items at x = 30, the shown position, though transparent; sliding
        // in from the hidden position covers 80 - 30 = 50 units.
        card.contentRightItemPosShow = 30f;
        card.contentRightItemPosHide = Hide;

        // The three items are stacked by hand: instructions from 56 to 256 below the top, variants
        // from 262 to 642, outcomes from 648 to 838. That is 6 between neighbours and 22 above the
        // card's bottom, so a taller item means moving those below it.
        var instructions = DetailItem(s, right, "instructions", -56f, 200f);
        Label(s, instructions, "title", "", 26f, Palette.TextGold, TextAlign.Left, bold: true, key: StrategiesMenuTextKeys.StrategyHowItWorks,
            anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f), position: Vector2.Zero, size: new Vector2(560f, 40f), shrink: true);
        BuildInstructions(s, instructions, card);

        var variantsItem = DetailItem(s, right, "variants", -262f, 380f);
        card.chooseVariantText = Label(s, variantsItem, "labelChooseVariant", "", 24f, Palette.TextGold, TextAlign.Left, bold: true,
            anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f), position: Vector2.Zero, size: new Vector2(360f, 40f), shrink: true);
        // The title and the picker have separate groups inside the item's own, because the hints
        // list each of them in their environment.
        card.chooseVariantText.AddComponent<OpacityGroup>();
        var variantsObj = Element(s, "variantsPicker", variantsItem);
        variantsObj.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -46f), new Vector2(780f, 330f));
        variantsObj.AddComponent<OpacityGroup>();
        var variants = variantsObj.AddComponent<VariantsController>();
        // Assigned during the build, since InitVariants reads the strategy id through it; left
        // null, the picker would fall back to system 0.
        variants.itemController = card;
        card.variants = variants;
        BuildVariants(s, variantsObj, variants);

        var outcomesItem = DetailItem(s, right, "outcomes", -648f, 190f);
        var outcomes = outcomesItem.AddComponent<PotentialOutcomesController>();
        outcomes.itemController = card;
        card.outcomes = outcomes;
        outcomes.textExampleOfOutcomes = Label(s, outcomesItem, "textExampleOfOutcomes", "", 24f, Palette.TextGold, TextAlign.Left, bold: true,
            key: StrategiesMenuTextKeys.StrategyExampleOfOutcomes, anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f), position: Vector2.Zero, size: new Vector2(500f, 40f), shrink: true);
        var n = ExampleOutcomes.MAX_POTENCIAL_OUTCOMES;
        outcomes.potencialOutcomes = new SceneObject[n];
        outcomes.potencialOutcomesBg = new SceneObject[n];
        outcomes.potencialOutcomesValueText = new SceneObject[n];
        outcomes.potencialOutcomesInfoText = new SceneObject[n];
        for (var i = 0; i < n; i++)
        {
            var o = Element(s, "outcome" + i, outcomesItem);
            // Cells follow at 110 units and are 106 wide, leaving 4 between them.
            o.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(i * 110f, -52f), new Vector2(106f, 96f));
            var bg = o.AddComponent<Image>();
            bg.Sprite = StrategiesMenuArt.OutWin;
            bg.RaycastTarget = false;
            outcomes.potencialOutcomes[i] = o;
            // The cell is its own background: both arrays hold the same object, so hiding or
            // recolouring one entry acts on the other.
            outcomes.potencialOutcomesBg[i] = o;
            outcomes.potencialOutcomesValueText[i] = Label(s, o, "value", "", 28f, Palette.TextLight, TextAlign.Center, bold: true,
                anchor: new Vector2(0.5f, 1f), position: new Vector2(-6f, -28f), size: new Vector2(86f, 38f), shrink: true);
            outcomes.potencialOutcomesInfoText[i] = Label(s, o, "info", "", 20f, Palette.TextLight, TextAlign.Center, bold: true,
                anchor: new Vector2(0.5f, 0f), position: new Vector2(-6f, 24f), size: new Vector2(86f, 30f));
        }
        // Placed over the row of cells, as they are read instead of it. Index 0 is the low balance
        // and index 1 no spins.
        outcomes.infoTexts =
        [
            Label(s, outcomesItem, "info0", "", 22f, Palette.TextMuted, TextAlign.Left, key: StrategiesMenuTextKeys.StrategyOutcomesLowBalance,
                anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f), position: new Vector2(0f, -60f), size: new Vector2(760f, 60f), wrap: true),
            Label(s, outcomesItem, "info1", "", 22f, Palette.TextMuted, TextAlign.Left, key: StrategiesMenuTextKeys.StrategyOutcomesNoSpins,
                anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f), position: new Vector2(0f, -60f), size: new Vector2(760f, 60f), wrap: true),
        ];
        foreach (var t in outcomes.infoTexts) t.SetActive(false);

        // BuildHints takes index 0 as the instructions, so they have to stay first.
        card.detailItems = [instructions, variantsItem, outcomesItem];
    }

    /// <summary>
    /// The instructions scroll in a window under their title, clear of its edges above and below the text, where the card's colour
    /// fades over the text's edge; the bar at the right shows where the text stands when it is longer than the window.
    /// </summary>
    private static void BuildInstructions(Scene s, SceneObject instructions, StrategyItemController card)
    {
        // The text gets 740 of the 770 units; the rest is kept free for the scrollbar at the
        // right.
        const float ViewWidth = 770f, ViewHeight = 150f, FadeHeight = StrategyItemController.INSTRUCTIONS_PADDING;
        var view = Element(s, "instructionsScrollView", instructions);
        view.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -46f), new Vector2(ViewWidth, ViewHeight));
        // Gives the whole window a surface for drags, also where there is no text.
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<RectMask>();
        var content = Element(s, "content", view);
        content.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, ViewHeight));
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Starts as not scrollable. This flag also decides who gets a drag: while it is false, the
        // handlers below pass begin and moves to the carousel, and once it is true they keep them
        // for the text.
        scroll.Vertical = false;
        scroll.Movement = ScrollMovement.Elastic;
        card.instructionsScrollView = scroll;
        // Drags on instructions that fit pass to the carousel as the card's own do.
        scroll.DragBegan += e => { if (!scroll.Vertical) card.controller?.PressedBgCenterBeginDrag(e.WorldPosition.X == 0f ? 1e-4f : e.WorldPosition.X); };
        scroll.Dragged += e => { if (!scroll.Vertical) card.controller?.PressedBgCenterDrag(e.WorldPosition.X); };
        // Passed on whatever Vertical says, so a swipe is still ended if the flag changes during
        // the drag. The controller can therefore get an end without a begin.
        scroll.DragEnded += _ => card.controller?.PressedBgCenterEndDrag();

        card.instructionsText = Label(s, content, "instructionsText", "", 28f, Palette.TextLight, TextAlign.Left,
            anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f), position: Vector2.Zero, size: new Vector2(ViewWidth - 30f, ViewHeight), wrap: true);
        var text = card.instructionsText.GetComponent<Text>()!;
        // Long instructions keep their font size and run on below the window, which is what there
        // is to scroll. Shrinking them would make them fit and leave nothing to move.
        text.ShrinkToFit = false;
        text.VerticalAlign = VerticalAlign.Top;

        // Index 0 is the top edge, index 1 the bottom one.
        card.fade =
        [
            Fade(s, view, "fadeTop", StrategiesMenuArt.InstructionsFade, top: true, FadeHeight),
            Fade(s, view, "fadeBottom", StrategiesMenuArt.InstructionsFadeBottom, top: false, FadeHeight),
        ];

        var bar = Element(s, "instructionsScrollbar", view);
        // Hangs in the window and not in the scrolled content, so it stays in place while the text
        // moves. It covers 758 to 766 across, 18 right of the text, and ends 6 short of the window
        // at top and bottom.
        bar.Transform.Rect!.Set(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(8f, -12f));
        bar.AddComponent<OpacityGroup>().Alpha = 0f;
        var track = bar.AddComponent<Image>();
        track.Sprite = StrategiesMenuArt.SliderTrack;
        track.RaycastTarget = false;
        var thumb = Element(s, "thumb", bar);
        thumb.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 40f));
        var thumbImage = thumb.AddComponent<Image>();
        thumbImage.Sprite = StrategiesMenuArt.SliderFill;
        thumbImage.RaycastTarget = false;
        var follow = bar.AddComponent<ScrollbarThumb>();
        // The thumb component needs both references: the scroll view to read from and the object
        // to place. The thumb's own 40 units of height are only its starting size.
        follow.scroll = scroll;
        follow.thumb = thumb;
        card.instructionsScrollbar = bar;
    }

    private static SceneObject Fade(Scene s, SceneObject view, string name, string sprite, bool top, float height)
    {
        var fade = Element(s, name, view);
        var y = top ? 1f : 0f;
        // The same y serves as anchor and pivot, so the strip lies against the chosen edge and
        // reaches inwards by its height.
        fade.Transform.Rect!.Set(new Vector2(0f, y), new Vector2(1f, y), new Vector2(0.5f, y), Vector2.Zero, new Vector2(0f, height));
        var image = fade.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        fade.SetActive(false);
        return fade;
    }

    private static SceneObject DetailItem(Scene s, SceneObject right, string name, float top, float height)
    {
        var o = Element(s, name, right);
        // The value of top is a y coordinate below the part's upper edge and so is negative: -262
        // puts the item 262 units down.
        o.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, top), new Vector2(790f, height));
        o.AddComponent<OpacityGroup>().Alpha = 0f;
        return o;
    }

    /// <summary>
    /// Builds a button for each name in BTN_NAMES, whatever the system has; InitVariants later
    /// hides those beyond the system's number of variants. The index in the three arrays is the
    /// variant id that SetVariant stores.
    /// </summary>
    private static void BuildVariants(Scene s, SceneObject parent, VariantsController v)
    {
        var count = VariantRules.BTN_NAMES.Length;
        v.btns = new SceneObject[count];
        v.btnsActive = new SceneObject[count];
        v.btnsInactive = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            // Copied so that each button's handler keeps its own variant id and not the loop's
            // final count.
            var id = i;
            var b = Element(s, "btn" + VariantRules.BTN_NAMES[i], parent);
            b.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(i * 86f, 0f), new Vector2(78f, 58f));
            // The clear image takes the clicks, because both faces above it let the pointer
            // through. The button thus works the same whichever face is showing.
            b.AddComponent<Image>().Color = Color.Clear;
            b.AddComponent<Button>().Click += () => v.SetVariant(id);
            var inactive = Element(s, "inactive", b);
            inactive.Transform.Rect!.Stretch();
            var ii = inactive.AddComponent<Image>();
            ii.Sprite = SharedArt.Button;
            ii.RaycastTarget = false;
            Label(s, inactive, "text", VariantRules.BTN_NAMES[i], 28f, Palette.TextMuted, TextAlign.Center, bold: true, stretch: true);
            var active = Element(s, "active", b);
            active.Transform.Rect!.Stretch();
            var ai = active.AddComponent<Image>();
            ai.Sprite = SharedArt.ButtonGold;
            ai.RaycastTarget = false;
            Label(s, active, "text", VariantRules.BTN_NAMES[i], 28f, Palette.TextDark, TextAlign.Center, bold: true, stretch: true);
            // Starts unselected; SetFace turns the two faces on and off as a pair.
            active.SetActive(false);
            v.btns[i] = b;
            v.btnsActive[i] = active;
            v.btnsInactive[i] = inactive;
        }
        var rnd = Element(s, "btnRandomize", parent);
        // Stands after six buttons of 86 units with 10 more: x is 526, while the sixth button ends
        // at 5 × 86 + 78 = 508. The 6 is written out, so it has to follow a change in the number
        // of names.
        rnd.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(6 * 86f + 10f, 0f), new Vector2(64f, 58f));
        rnd.AddComponent<Image>().Sprite = SharedArt.Button;
        rnd.AddComponent<Button>().Click += () => v.PressedBtnRandomize(true);
        // The icon is a child of its own, so its turn leaves the button's picture and click area
        // still.
        var icon = Element(s, "btnRandomizeIcon", rnd);
        icon.Transform.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var iconImage = icon.AddComponent<Image>();
        iconImage.Sprite = StrategiesMenuArt.Randomize;
        iconImage.RaycastTarget = false;
        rnd.SetActive(false);
        v.btnRandomize = rnd;
        v.btnRandomizeIcon = icon;

        var plan = Element(s, "plan", parent);
        // Comes to 65 + 12 × 57 = 749 wide and 3 × 49 + 2 × 44 = 235 high. From 80 down it ends at
        // 315, inside the picker's 780 by 330.
        plan.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -80f), new Vector2(PlanZeroW + 12 * CellW, 3 * CellH + 2 * PlanRowH));
        BuildPlan(s, plan, v);
    }

    /// <summary>A small betting layout: the zero column, the 36 numbers, the dozens and the even-money chances; markers over it.</summary>
    private static void BuildPlan(Scene s, SceneObject plan, VariantsController v)
    {
        for (var n = 1; n <= 36; n++)
        {
            var (x, y) = NumberCell(n);
            Cell(s, plan, "n" + n, x, y, CellW, CellH, RedNumbers.Contains(n) ? Palette.Red : Palette.Black, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // Only the zero column differs between the table kinds, so just that part is built twice;
        // the numbers and outside bets are shared.
        var eu = Element(s, "planEU", plan);
        eu.Transform.Rect!.Stretch();
        Cell(s, eu, "zero", 0f, 0f, PlanZeroW, 3 * CellH, Palette.ZeroGreen, "0");
        var us = Element(s, "planUS", plan);
        us.Transform.Rect!.Stretch();
        // The zero column is halved, 73.5 units each: 0 at the bottom and 00 above it.
        // MarkerCenter uses the middles of these halves, 0.75 and 2.25 cells up.
        Cell(s, us, "zero", 0f, 0f, PlanZeroW, 1.5f * CellH, Palette.ZeroGreen, "0");
        Cell(s, us, "doubleZero", 0f, 1.5f * CellH, PlanZeroW, 1.5f * CellH, Palette.ZeroGreen, "00");
        us.SetActive(false);
        // SetPlan shows index 0 for the European table and index 1 for the American one, so the
        // order counts.
        v.plans = [eu, us];
        // The fields' names are the table layout's own.
        string[] dozens = [LayoutTextKeys.Layout1st12, LayoutTextKeys.Layout2nd12, LayoutTextKeys.Layout3rd12];
        // A dozen spans four columns, 228 units: the second starts at 65 + 228 = 293. The row lies
        // right under the grid, hence the negative y.
        for (var d = 0; d < 3; d++)
            Cell(s, plan, "dozen" + d, PlanZeroW + d * 4 * CellW, -PlanRowH, 4 * CellW, PlanRowH, Palette.Felt, "", dozens[d]);
        // Entries 2 and 3 have no name: the red and black fields are told by their colour, and
        // Cell makes no label without a text or key. Each field is two columns wide, so six of
        // them fill the twelve columns.
        string?[] chances = [LayoutTextKeys.Layout1To18, LayoutTextKeys.LayoutEven, null, null, LayoutTextKeys.LayoutOdd, LayoutTextKeys.Layout19To36];
        for (var k = 0; k < 6; k++)
        {
            var color = k == 2 ? Palette.Red : k == 3 ? Palette.Black : Palette.Felt;
            Cell(s, plan, "chance" + k, PlanZeroW + k * 2 * CellW, -2 * PlanRowH, 2 * CellW, PlanRowH, color, "", chances[k]);
        }

        // Built last, so the markers lie over the cells. The array index is the position id that
        // VariantsController.Mark uses to look a marker up.
        var markers = new SceneObject[VariantRules.TOTAL_POSITIONS];
        for (var i = 0; i < markers.Length; i++)
        {
            var (x, y) = MarkerCenter(i);
            // A size means the marker frames a whole field, null means a small ring. The sizes are
            // chosen partly by ranges of ids, so reordering the ids in VariantRules would change
            // them.
            var field = MarkedField(i);
            var m = Element(s, "position" + i, plan);
            // MarkerCenter counts up from the grid's bottom, which is 147 units below the plan's
            // top. Number 1 has its centre at (93.5, 24.5), so its marker is placed at (93.5,
            // -122.5).
            m.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(x, -(3 * CellH) + y),
                field ?? new Vector2(PlanLineMarkerSize, PlanLineMarkerSize));
            var image = m.AddComponent<Image>();
            image.Sprite = field is null ? StrategiesMenuArt.PlanLineMarker : StrategiesMenuArt.PlanFieldMarker;
            image.RaycastTarget = false;
            // Mark needs this group to show a drawn number at half opacity.
            m.AddComponent<OpacityGroup>();
            m.SetActive(false);
            markers[i] = m;
        }
        v.positions = markers;
    }

    /// <summary>Number n's cell: columns of three, 1 at the bottom of the first, measured from the grid's bottom-left.</summary>
    private static (float X, float Y) NumberCell(int n) => (PlanZeroW + (n - 1) / 3 * CellW, (n - 1) % 3 * CellH);

    /// <summary>A marker's centre, from the number grid's bottom-left (y up).</summary>
    public static (float X, float Y) MarkerCenter(int index)
    {
        (float, float) Center(int n) => NumberCell(n) is var (x, y) ? (x + CellW / 2f, y + CellH / 2f) : default;
        // Halfway between two numbers' centres in x. For 13 and 16 that is (321.5 + 378.5) / 2 =
        // 350, the line between their columns; the caller gives y itself.
        float Border(int a, int b) => (Center(a).Item1 + Center(b).Item1) / 2f;
        // Ids without an arm land at (0, 0), the bottom left corner of the zero column. The line
        // between 0 and 2 depends on the table: the European zero borders all of 2, so its middle
        // is 1.5 cells up, while the American 0 ends there and touches only the lower half of 2,
        // from 1 to 1.5, with its middle at 1.25. The dozens are placed by their distance from the
        // first id, so their three ids have to follow each other.
        return index switch
        {
            0 => (PlanZeroW / 2f, 1.5f * CellH),
            >= 1 and <= 36 => Center(index),
            VariantRules.ID_POSITION_0_US => (PlanZeroW / 2f, 0.75f * CellH),
            VariantRules.ID_POSITION_00_US => (PlanZeroW / 2f, 2.25f * CellH),
            >= VariantRules.ID_POSITION_1ST12 and <= VariantRules.ID_POSITION_3RD12 => (PlanZeroW + ((index - VariantRules.ID_POSITION_1ST12) * 4 + 2) * CellW, -PlanRowH / 2f),
            VariantRules.ID_POSITION_1TO18 => (PlanZeroW + CellW, -1.5f * PlanRowH),
            VariantRules.ID_POSITION_EVEN => (PlanZeroW + 3 * CellW, -1.5f * PlanRowH),
            VariantRules.ID_POSITION_RED => (PlanZeroW + 5 * CellW, -1.5f * PlanRowH),
            VariantRules.ID_POSITION_BLACK => (PlanZeroW + 7 * CellW, -1.5f * PlanRowH),
            VariantRules.ID_POSITION_ODD => (PlanZeroW + 9 * CellW, -1.5f * PlanRowH),
            VariantRules.ID_POSITION_19TO36 => (PlanZeroW + 11 * CellW, -1.5f * PlanRowH),
            VariantRules.ID_POSITION_13TO18 => (Border(13, 16), 0f),
            VariantRules.ID_POSITION_0_2_EU => (PlanZeroW, 1.5f * CellH),
            VariantRules.ID_POSITION_0_2_US => (PlanZeroW, 1.25f * CellH),
            VariantRules.ID_POSITION_8_11 => (Border(8, 11), 1.5f * CellH),
            VariantRules.ID_POSITION_10_13 => (Border(10, 13), 0.5f * CellH),
            VariantRules.ID_POSITION_17_20 => (Border(17, 20), 1.5f * CellH),
            VariantRules.ID_POSITION_26_29 => (Border(26, 29), 1.5f * CellH),
            VariantRules.ID_POSITION_28_31 => (Border(28, 31), 0.5f * CellH),
            _ => (0f, 0f),
        };
    }

    /// <summary>
    /// The size of the field a marker frames (a number, a zero, a dozen, an even chance), or null for a marker on the
    /// border between fields, which is a small ring.
    /// </summary>
    private static Vector2? MarkedField(int index) => index switch
    {
        0 => new Vector2(PlanZeroW, 3 * CellH),
        >= 1 and <= 36 => new Vector2(CellW, CellH),
        VariantRules.ID_POSITION_0_US or VariantRules.ID_POSITION_00_US => new Vector2(PlanZeroW, 1.5f * CellH),
        >= VariantRules.ID_POSITION_1ST12 and <= VariantRules.ID_POSITION_3RD12 => new Vector2(4 * CellW, PlanRowH),
        >= VariantRules.ID_POSITION_RED and <= VariantRules.ID_POSITION_19TO36 => new Vector2(2 * CellW, PlanRowH),
        _ => null,
    };

    /// <summary>
    /// Draws one field from its bottom left corner. Numbers show their text as given and named
    /// fields pass a key; a field with neither is plain colour.
    /// </summary>
    private static void Cell(Scene s, SceneObject plan, string name, float x, float yFromGridBottom, float w, float h, Color color, string text,
        string? key = null)
    {
        var cell = Element(s, name, plan);
        // Moves the origin from the grid's bottom to the plan's top, as for the markers: the even
        // chances at y = -88 come to -235, the plan's lower edge.
        cell.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(x, -(3 * CellH) + yFromGridBottom), new Vector2(w, h));
        var image = cell.AddComponent<Image>();
        image.Sprite = StrategiesMenuArt.PlanCell;
        image.Color = color;
        // The plan is for looking at only; variants are chosen with the buttons.
        image.RaycastTarget = false;
        if (text.Length > 0 || key is not null)
            Label(s, cell, "t", text, PlanFontSize, Palette.TextLight, TextAlign.Center, bold: true, key: key, stretch: true, shrink: true);
    }

    /// <summary>
    /// Adds the help switch to the detail part and three numbered bubbles over the left part. It
    /// relies on what BuildLeft and BuildRight have stored in the card.
    /// </summary>
    private static void BuildHints(Scene s, SceneObject content, StrategyItemController card, SceneObject left)
    {
        var holder = Element(s, "hintsController", content);
        holder.Transform.Rect!.Stretch();
        var hints = holder.AddComponent<HintsController>();
        hints.itemController = card;
        card.hints = hints;

        // The switch, at the top right of the detail part.
        var sw = Element(s, "helpSwitch", card.contentRight!);
        // Level with "How it works", inside the frame's fine line.
        sw.Transform.Rect!.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-52f, -54f), new Vector2(200f, 46f));
        sw.AddComponent<Button>().Click += () => hints.PressedHelpSwitch(false);
        sw.AddComponent<Image>().Color = Color.Clear;
        Label(s, sw, "label", "", 22f, Palette.TextGold, TextAlign.Right, bold: true, key: StrategiesMenuTextKeys.StrategyHints,
            anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f), position: Vector2.Zero, size: new Vector2(100f, 40f), shrink: true);
        var track = Element(s, "track", sw);
        track.Transform.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(86f, 40f));
        // The two tracks lie on each other, each with its own group, so the switch can fade from
        // one to the other.
        hints.bgOff = Pill(s, track, "bgOff", StrategiesMenuArt.SliderTrack);
        hints.bgOn = Pill(s, track, "bgOn", StrategiesMenuArt.SliderFill);
        var knob = Element(s, "btn", track);
        knob.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(40f, 40f));
        var knobImage = knob.AddComponent<Image>();
        knobImage.Sprite = StrategiesMenuArt.SliderHandle;
        knobImage.RaycastTarget = false;
        hints.btn = knob;
        // The knob is 40 wide on a track of 86: centred at 20 it covers 0 to 40, at 66 it covers
        // 46 to 86, so it touches an end in both states. The knob is built at the off position.
        hints.btnPositionOff = 20f;
        hints.btnPositionOn = 66f;
        hints.btnOn = Label(s, knob, "on", "?", 18f, Palette.TextDark, TextAlign.Center, bold: true, stretch: true);
        hints.btnOff = Label(s, knob, "off", "?", 18f, Palette.GoldDark, TextAlign.Center, bold: true, stretch: true);

        var layer = Element(s, "hints", content);
        // As wide as the left part only, so the bubbles are centred over the controls and not over
        // an opened card.
        layer.Transform.Rect!.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(CONTENT_WIDTH_SIMPLE, 0f));
        hints.hints = layer;
        (string Key, float Y)[] bubbles =
        [
            (StrategiesMenuTextKeys.StrategyHintStartingBet, -HintBubbleCentres[0]), (StrategiesMenuTextKeys.StrategyHintNumberOfSpins, -HintBubbleCentres[1]),
            (StrategiesMenuTextKeys.StrategyHintSpin, -HintBubbleCentres[2]),
        ];
        hints.hintItem = new SceneObject[bubbles.Length];
        // Two entries for three bubbles: the loop stores the texts of the first two, and the Spin
        // text keeps what its key gives.
        hints.hintText = new SceneObject[2];
        for (var i = 0; i < bubbles.Length; i++)
        {
            var b = Element(s, "hint" + i, layer);
            // The centres come to 305, 465 and 692 below the top, negated because y grows upwards.
            // At a height of 96 the bubbles cover 257 to 353, between the names ending at 250 and
            // starting at 360, then 417 to 513, between 400 and 530, and 644 to 740, over Spin at
            // 646 to 738. A taller bubble would soon touch the names.
            b.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, bubbles[i].Y), new Vector2(520f, 96f));
            b.AddComponent<Image>().Sprite = SharedArt.Panel;
            b.AddComponent<OpacityGroup>().Alpha = 0f;
            var number = Element(s, "number", b);
            number.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(44f, 44f));
            number.AddComponent<Image>().Sprite = StrategiesMenuArt.Marker;
            Label(s, number, "n", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 22f, Palette.TextDark, TextAlign.Center, bold: true, stretch: true);
            var text = Label(s, b, "text", "", 26f, Palette.TextLight, TextAlign.Left, key: bubbles[i].Key,
                anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f), position: new Vector2(76f, 0f), size: new Vector2(420f, 80f), wrap: true);
            if (i < 2) hints.hintText[i] = text;
            // Starts at no size as well as transparent, so showing a bubble takes both its scale
            // and its opacity.
            b.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            hints.hintItem[i] = b;
        }
        layer.SetActive(false);
        // The surroundings of the hints. Each object listed here has been given an OpacityGroup,
        // and one added to the list should have one too. Find depends on the names given in
        // BuildLeft.
        hints.environment =
        [
            left.Find("label")!, left.Find("btns")!, card.chooseVariantText!, card.variants!.Obj, card.detailItems[0],
        ];
    }

    private static SceneObject Pill(Scene s, SceneObject parent, string name, string sprite)
    {
        var o = Element(s, name, parent);
        o.Transform.Rect!.Stretch();
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        // Makes each pill's opacity independent of the other's.
        o.AddComponent<OpacityGroup>();
        return o;
    }

    /// <summary>
    /// A plain object with a clip and no start of playback; the controller keeps it and plays it
    /// when needed.
    /// </summary>
    private static SceneObject Sound(Scene s, SceneObject root, string name, string clip)
    {
        var obj = s.CreateObject(name, root);
        obj.AddComponent<AudioSource>().Clip = clip;
        return obj;
    }

    /// <summary>
    /// Passes its arguments on and fixes the inset at 8, so the menu's labels share one margin. A
    /// label is placed either by stretch or by anchor, pivot, position and size.
    /// </summary>
    private static SceneObject Label(Scene s, SceneObject parent, string name, string value, float fontSize, Color color, TextAlign align,
        bool bold = false, string? key = null, Vector2? anchor = null, Vector2? position = null, Vector2? size = null, Vector2? pivot = null,
        bool stretch = false, bool wrap = false, bool shrink = false) =>
        StrategiesBuilder.Label(s, parent, name, value, fontSize, color, align, bold, key, anchor, position, size, pivot, stretch, inset: 8f, wrap, shrink);
}
