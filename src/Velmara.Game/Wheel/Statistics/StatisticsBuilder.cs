/*
 * Assembles the statistics screen once, as a tree of scene objects, and hands each part that
 * changes later to one StatisticsController. Build makes the root and the controller, then has the
 * header, the left panel and the main panel built under a shared content object, and finally ties
 * the screen to the table's statistics button. Control flows back through the click handlers
 * attached here, which call the controller with a scope or card index. Those indices, the key
 * arrays and the arrays stored on the controller follow one order, so a reordering must be made in
 * all of them together. The builder keeps no state between calls; its static fields hold just
 * layout figures, colours and text keys.
 */
using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.Wheel.Statistics;

/// <summary>
/// The statistics screen over the table: a header with the title, the two scope buttons with a gold line
/// under the chosen one and the close button; on the left four cards, one per comparison (red against
/// black, even against odd, 1-18 against 19-36, hot against cold), a tap choosing one; on the right the
/// money summary, the wheel chart (a bar per pocket in wheel order, its number beneath) and the recent
/// numbers. The screen starts closed; the table opens it.
/// </summary>
public static class StatisticsBuilder
{
    /// <summary>
    /// The two panels fill this width with a 12 unit margin: the cards run from -604 to -232 and
    /// the main panel from -208 to 604, inside edges at -616 and 616. Changing a panel's centre or
    /// width means redoing this sum.
    /// </summary>
    public static readonly Vector2 ContentSize = new(1232f, 676f);
    public const float LeftPanelX = -418f;
    public const float MainPanelX = 198f;
    public static readonly Vector2 CardSize = new(372f, 140f);
    /// <summary>
    /// Card centres from top to bottom, in the order of the comparisons. The step of 145 against a
    /// card height of 140 leaves a gap of 5 units.
    /// </summary>
    public static readonly float[] CardY = [180f, 35f, -110f, -255f];
    public const float MainPanelWidth = 812f;

    /// <summary>Distance between neighbouring bars of the chart and the bars' own width.</summary>
    public const float ChartPitch = 20.8f;
    /// <summary>
    /// Must stay below the pitch or neighbouring bars touch; 14 out of 20.8 leaves 6.8 units
    /// between them.
    /// </summary>
    public const float ChartBarWidth = 14f;
    /// <summary>The chart is drawn at this scale, so that a full bar of 330 fits between the summary and the numbers.</summary>
    public const float ChartScale = 0.94f;
    /// <summary>
    /// Height of the bars' foot, measured from the middle of the main panel. A full bar reaches
    /// -128 + 330 * 0.94, about 182, while the summary boxes end at 212.
    /// </summary>
    public const float ChartBaseY = -128f;
    public const int RecentTiles = StatisticsFigures.HistoryLength;
    public const int Slots = StatisticsFigures.TOTAL_HOT_AND_COLD_NUMBERS;

    /// <summary>Tile and slot colours: red, black, green.</summary>
    public static readonly Color[] NumberBgColors = [Palette.Red, Palette.BlackLight, Palette.ZeroGreen];

    /// <summary>Chart colours: red, black, zero, even, odd, low, high, hot, cold, neutral.</summary>
    public static readonly Color[] WheelNumberBgColors =
    [
        Palette.Red, Palette.BlackLight, Palette.ZeroGreen,
        Color.FromHex("#3F7FD8"), Color.FromHex("#E3892B"),
        Color.FromHex("#8E5CCF"), Color.FromHex("#25A99A"),
        Color.FromHex("#E5482E"), Color.FromHex("#3EA4EA"), Palette.MetalDark,
    ];

    /// <summary>
    /// The position is the scope number that a press passes to PressedBtnType: 0 for all time, 1
    /// for the session.
    /// </summary>
    private static readonly string[] ScopeKeys = [StatisticsTextKeys.StatisticsAllTime, StatisticsTextKeys.StatisticsSession];
    /// <summary>
    /// The position is the card number that a press passes to PressedBtnVariant, and it also picks
    /// the card's place in CardY.
    /// </summary>
    private static readonly string[] VariantTitleKeys = [StatisticsTextKeys.StatisticsRedVsBlack, StatisticsTextKeys.StatisticsEvenVsOdd, StatisticsTextKeys.StatisticsLowVsHigh, StatisticsTextKeys.StatisticsHotVsCold];
    /// <summary>
    /// Two entries per card, in card order, for the first three cards. Row k of card v reads entry
    /// v * 2 + k, so the second row of card 1 reads entry 3, odd.
    /// </summary>
    private static readonly string[] PercentageKeys = [StatisticsTextKeys.StatisticsRed, StatisticsTextKeys.StatisticsBlack, StatisticsTextKeys.StatisticsEven, StatisticsTextKeys.StatisticsOdd, StatisticsTextKeys.StatisticsLow, StatisticsTextKeys.StatisticsHigh];
    /// <summary>The bar colour of each left-panel percentage, as an entry of <see cref="WheelNumberBgColors"/>.</summary>
    private static readonly int[] PercentageSwatch = [0, 1, 3, 4, 5, 6];

    /// <summary>
    /// Builds the screen closed and returns its controller. The panels are filled before the button
    /// is dressed, and every later change to the screen goes through the references stored on the
    /// controller here.
    /// </summary>
    public static StatisticsController Build(MainScene main)
    {
        var s = main.Scene;
        var root = main.CreateScreenRoot("statisticsMenu", sortingOrder: 50);
        var screen = root.AddComponent<StatisticsController>();
        screen.game = main.MainTable;
        screen.numberBgColor = NumberBgColors;
        screen.wheelNumberBgColor = WheelNumberBgColors;

        var content = Element(s, "content", root);
        content.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, ContentSize);
        content.AddComponent<OpacityGroup>();
        screen.content = content;

        var statistics = Element(s, "contentStatistics", content);
        statistics.Transform.Rect!.Stretch();
        screen.contentStatistics = statistics;
        var backing = Element(s, "backing", statistics);
        backing.Transform.Rect!.Stretch();
        backing.AddComponent<Image>().Sprite = StatisticsArt.Backing;
        screen.backing = backing.Transform.Rect;

        BuildHeader(s, screen, statistics);
        BuildLeftPanel(s, screen, statistics);
        BuildMainPanel(s, screen, statistics);

        // The sounds hang on the root and not on the content, so switching the content off does
        // not switch them off as well.
        screen.soundClick = Sound(s, root, "soundClick", SoundNames.Click);
        screen.soundDialogOpen = Sound(s, root, "soundDialogOpen", SoundNames.DialogOpen);
        screen.soundDialogClose = Sound(s, root, "soundDialogClose", SoundNames.DialogClose);

        // The table parts that the screen hides while it is open.
        var lastNumbersStrip = main.ControlsUp.Find("lastNumbers");
        screen.hiddenWhileOpen = [main.ControlsUp, main.ControlsDown, lastNumbersStrip, main.CanvasLayout.Find("layout")];

        // Closing applies to the content alone. The controller sits on the root, which is left as
        // it was created, so the controller is not deactivated together with what it shows.
        content.SetActive(false);
        main.Game.Frame.Join(main.MainTable.AddComponent<StatisticsFeature>(), root);
        DressButton(main, screen, root);
        return screen;
    }

    /// <summary>
    /// Passed three times to Set it serves as both anchors and the pivot, so a position is then the
    /// offset from the parent's middle to the element's own middle and the last argument is its
    /// plain size.
    /// </summary>
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>
    /// The table's statistics button: the screen flies in from it (the same point on every view), and while
    /// it is held its light and its lit icon show.
    /// </summary>
    private static void DressButton(MainScene main, StatisticsController screen, SceneObject root)
    {
        // The pattern fails for a null list as well as for an empty one, and otherwise takes the
        // first button only. Without a button the screen gets a single starting point, 330 units
        // above the middle of its root, and no pressed look is made.
        if (main.Game.ingameBtnStatistics is not [var button, ..])
        {
            screen.pivot = [Pivot(main.Scene, root, "pivot", new Vector2(0f, 330f))];
            return;
        }
        screen.pivot = [Pivot(main.Scene, button, "pivot", Vector2.Zero), Pivot(main.Scene, button, "pivotWide", Vector2.Zero), Pivot(main.Scene, button, "pivotExtraWide", Vector2.Zero)];

        // The light and the icon are created visible; BtnStatisticsScript hides them in its Start.
        // Both ignore raycasts so that they do not take the press away from the button they cover.
        var light = Element(main.Scene, "light", button);
        light.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(96f, 96f));
        var glow = light.AddComponent<Image>();
        glow.Sprite = SharedArt.Glow;
        glow.Color = Palette.GoldLight.WithAlpha(0.45f);
        glow.RaycastTarget = false;

        var icon = Element(main.Scene, "iconActive", button);
        icon.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(38f, 38f));
        var lit = icon.AddComponent<Image>();
        // The lit icon reuses the picture of the button's own icon and differs by its gold tint.
        // If that child or its image is missing, the sprite is simply null.
        lit.Sprite = button.Find("ingameBtnStatisticsIcon")?.GetComponent<Image>()?.Sprite;
        lit.Color = Palette.GoldLight;
        lit.PreserveAspect = true;
        lit.RaycastTarget = false;

        var look = button.AddComponent<BtnStatisticsScript>();
        look.objLight = light;
        look.objIconActive = icon;
        // The look follows down and up instead of a click because it must last as long as the
        // button is held. A button without a PointerHandler still gets the component, but nothing
        // here triggers it.
        if (button.GetComponent<PointerHandler>() is { } pointer)
        {
            pointer.Down += _ => look.SetActive();
            pointer.Up += _ => look.SetInactive();
        }
    }

    // ---- header ---------------------------------------------------------------------------------

    private static void BuildHeader(Scene s, StatisticsController screen, SceneObject parent)
    {
        // Anchored to the top edge, the bar covers heights 326 down to 262 in content coordinates.
        // It is centred across the content, so MainPanelX means the same horizontal place inside
        // it as outside.
        var labelBg = Element(s, "labelBg", parent);
        labelBg.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(ContentSize.X - 24f, 64f));
        labelBg.AddComponent<Image>().Sprite = SharedArt.PanelInset;
        screen.labelBg = labelBg;

        var title = Label(s, labelBg, "title", StatisticsTextKeys.StatisticsTitle, 30f, Palette.TextGold, bold: true);
        title.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(300f, 44f));
        title.GetComponent<Text>()!.Align = TextAlign.Left;

        var btns = new SceneObject[2];
        for (var i = 0; i < 2; i++)
        {
            // The pair is centred over the main panel, at 98 and 298. Their distance of 200 is
            // also the step of the gold line further down.
            var x = MainPanelX + (i == 0 ? -100f : 100f);
            var btn = Element(s, i == 0 ? "btnAllTime" : "btnSession", labelBg);
            btn.Transform.Rect!.Set(Half, Half, Half, new Vector2(x, 2f), new Vector2(190f, 46f));
            // A fully transparent image gives the button a surface to press, since the label on it
            // ignores raycasts.
            btn.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
            btn.AddComponent<OpacityGroup>();
            var label = Label(s, btn, "label", ScopeKeys[i], 22f, Palette.TextLight, bold: true);
            label.Transform.Rect!.Stretch();
            // Each handler needs its own copy. A for loop has a single i shared by all lambdas,
            // and by the time of a press it would be 2 for both buttons.
            var type = i;
            var button = btn.AddComponent<Button>();
            button.Click += screen.PlaySoundClick;
            button.Click += () => screen.PressedBtnType(type);
            btns[i] = btn;
        }
        screen.btns = btns;
        // The line's two places are local positions under each button's label.
        var line = Element(s, "btnsLine", labelBg);
        line.Transform.Rect!.Set(Half, Half, Half, new Vector2(MainPanelX - 100f, -20f), new Vector2(170f, 4f));
        line.AddComponent<Image>().Sprite = StatisticsArt.ScopeLine;
        // Read after Set has placed the line, because the second position is derived from this
        // one. The 200 added to it must equal the distance between the two scope buttons.
        var under = line.Transform.LocalPosition;
        screen.btnsLinePos = [under, under + new Vector3(200f, 0f, 0f)];
        screen.btnsLine = line;

        var close = Element(s, "btnX", labelBg);
        close.Transform.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(48f, 48f));
        close.AddComponent<Image>().Sprite = StatisticsArt.Close;
        var closeButton = close.AddComponent<Button>();
        closeButton.Click += screen.PlaySoundClick;
        closeButton.Click += screen.PressedBtnX;
    }

    // ---- left panel -----------------------------------------------------------------------------

    private static void BuildLeftPanel(Scene s, StatisticsController screen, SceneObject parent)
    {
        // All cards are placed relative to this panel's middle, which has the content's middle
        // height, so CardY can be read as content heights too.
        var panel = Element(s, "panelLeft", parent);
        panel.Transform.Rect!.Set(Half, Half, Half, new Vector2(LeftPanelX, 0f), new Vector2(CardSize.X, 600f));
        screen.panelLeft = panel;

        var btns = new SceneObject[4];
        var contents = new SceneObject[4];
        var active = new SceneObject[4];
        var inactive = new SceneObject[4];
        var titles = new SceneObject[4];
        // Six bars and six texts serve the three percentage cards, two each. The fourth card has
        // number slots instead and takes no entry here.
        var bars = new RectTransform[6];
        var texts = new Text[6];
        for (var v = 0; v < 4; v++)
        {
            var card = Element(s, "leftPanelBtn" + v, panel);
            card.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, CardY[v]), CardSize);
            // This invisible image receives the press for the whole card; the two backings and the
            // texts above it ignore raycasts.
            card.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
            // Copied for the lambda, as the loop's v would be 4 for each card once the loop has
            // ended.
            var variant = v;
            var button = card.AddComponent<Button>();
            button.Click += screen.PlaySoundClick;
            button.Click += () => screen.PressedBtnVariant(variant);
            btns[v] = card;

            // Both backings are created and neither is hidden here; which one shows is left to the
            // controller through the two arrays.
            inactive[v] = Backing(s, card, "bgInactive", StatisticsArt.CardInactive);
            active[v] = Backing(s, card, "bgActive", StatisticsArt.CardActive);

            // The rows get a holder of their own, with the title as its sibling, so the opacity
            // group fades the rows and leaves the title alone. UntitledRaise depends on this split
            // too, as it measures the rows without the title.
            var body = Element(s, "content", card);
            body.Transform.Rect!.Stretch();
            body.AddComponent<OpacityGroup>();
            contents[v] = body;

            var title = Label(s, card, "title", VariantTitleKeys[v], 19f, Palette.TextGold, bold: true);
            title.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(CardSize.X - 32f, 26f));
            titles[v] = title;

            if (v < 3)
                for (var k = 0; k < 2; k++)
                {
                    var index = v * 2 + k;
                    (bars[index], texts[index]) = PercentageRow(s, body, index, k == 0 ? 10f : -38f);
                }
        }
        // The loop leaves the fourth holder empty, so its rows have to be added before the raises
        // are measured on the next line; an empty holder would give 0.
        BuildHotAndCold(s, screen, contents[3]);
        screen.leftPanelUntitledRaise = [.. contents.Select(UntitledRaise)];

        screen.leftPanelBtns = btns;
        screen.leftPanelContent = contents;
        screen.leftPanelBgActive = active;
        screen.leftPanelBgInactive = inactive;
        screen.leftPanelTitle = titles;
        screen.leftPanelBars = bars;
        screen.leftPanelTexts = texts;
    }

    /// <summary>How far a panel's rows rise to stand in the middle of their card: the middle of their extent, lowered.</summary>
    private static float UntitledRaise(SceneObject body)
    {
        // The extremes start reversed, so a body without any measurable child ends with top below
        // bottom and is reported as needing no raise.
        float top = float.MinValue, bottom = float.MaxValue;
        foreach (var child in body.Children)
        {
            // The edges come from position, height and pivot: a row at 10 with height 22 and a
            // middle pivot spans 21 to -1. This holds only while the rows are anchored to the
            // middle of the body, since positions count from the anchor.
            if (child.Transform.Rect is not { } r) continue;
            top = MathF.Max(top, r.AnchoredPosition.Y + r.SizeDelta.Y * (1f - r.Pivot.Y));
            bottom = MathF.Min(bottom, r.AnchoredPosition.Y - r.SizeDelta.Y * r.Pivot.Y);
        }
        // For a percentage card the rows reach from 21 down to -63, middle -21, giving a raise of
        // 21. For hot and cold they reach from 28 to -62, giving 17.
        return top < bottom ? 0f : -(top + bottom) / 2f;
    }

    /// <summary>One percentage of a pair: its name and value on one line, its bar beneath.</summary>
    private static (RectTransform Bar, Text Text) PercentageRow(Scene s, SceneObject body, int index, float y)
    {
        // Name, track and bar share the left edge at -152 and the value ends at 152. With the
        // caller's heights of 10 and -38 the bars lie at -9 and -57.
        var name = Label(s, body, "name" + index, PercentageKeys[index], 17f, Palette.TextMuted, bold: true);
        name.Transform.Rect!.Set(Half, Half, new Vector2(0f, 0.5f), new Vector2(-152f, y), new Vector2(200f, 22f));
        name.GetComponent<Text>()!.Align = TextAlign.Left;

        var value = Label(s, body, "percentage" + index, null, 17f, Palette.TextLight, bold: true);
        value.Transform.Rect!.Set(Half, Half, new Vector2(1f, 0.5f), new Vector2(152f, y), new Vector2(110f, 22f));
        var text = value.GetComponent<Text>()!;
        text.Align = TextAlign.Right;
        text.Value = "0%";

        var track = Element(s, "track" + index, body);
        track.Transform.Rect!.Set(Half, Half, new Vector2(0f, 0.5f), new Vector2(-152f, y - 19f), new Vector2(StatisticsFigures.LeftPanelBarLength, 12f));
        var trackImage = track.AddComponent<Image>();
        trackImage.Sprite = StatisticsArt.PanelBar;
        trackImage.Color = new Color(1f, 1f, 1f, 0.08f);

        var bar = Element(s, "bar" + index, body);
        // Starts with no width over the track, at the same left edge. The pivot on the left makes
        // a growing width extend to the right, up to LeftPanelBarLength for a full track.
        bar.Transform.Rect!.Set(Half, Half, new Vector2(0f, 0.5f), new Vector2(-152f, y - 19f), new Vector2(0f, 12f));
        var image = bar.AddComponent<Image>();
        image.Sprite = StatisticsArt.PanelBar;
        // The swatch table skips entry 2, the zero colour, because no percentage row stands for
        // zero. Index 1, black, is the one row given a shade other than 0.
        image.Color = WheelNumberBgColors[PercentageSwatch[index]].Shade(index == 1 ? 0.45f : 0f);
        return (bar.Transform.Rect!, text);
    }

    /// <summary>
    /// Fills the fourth card with two slot rows 50 units apart, each with a message that can take
    /// the place of its numbers.
    /// </summary>
    private static void BuildHotAndCold(Scene s, StatisticsController screen, SceneObject body)
    {
        (screen.hotNumbers, screen.hotNumbersInfo) = SlotRow(s, body, "hot", StatisticsTextKeys.StatisticsHot, StatisticsTextKeys.StatisticsNoHotNumbers, 8f);
        (screen.coldNumbers, screen.coldNumbersInfo) = SlotRow(s, body, "cold", StatisticsTextKeys.StatisticsCold, StatisticsTextKeys.StatisticsNoColdNumbers, -42f);
    }

    /// <summary>
    /// Builds one row of slots plus its message and returns both, leaving it to the caller to store
    /// them under hot or cold.
    /// </summary>
    private static (StatisticsController.NumberSlots Row, SceneObject Info) SlotRow(Scene s, SceneObject body, string name, string key, string infoKey, float y)
    {
        var label = Label(s, body, name + "Label", key, 17f, Palette.TextMuted, bold: true);
        label.Transform.Rect!.Set(Half, Half, new Vector2(0f, 0.5f), new Vector2(-152f, y), new Vector2(70f, 22f));
        label.GetComponent<Text>()!.Align = TextAlign.Left;

        var list = Element(s, name + "NumbersContent", body);
        list.Transform.Rect!.Set(Half, Half, Half, new Vector2(40f, y), new Vector2(6 * 42f, 40f));
        // The three arrays run in parallel: index m gives a slot's holder, its face and its text.
        var row = new StatisticsController.NumberSlots { list = list, slots = new SceneObject[Slots], bgs = new Image[Slots], texts = new Text[Slots] };
        for (var m = 0; m < Slots; m++)
        {
            var slot = Element(s, name + "Number" + m, list);
            // The offset 2.5 centres six slots, from -105 to 105, and the widths of 6 * 42 match
            // that. These figures are written out while the loop runs to Slots, so a different
            // count needs all of them changed.
            slot.Transform.Rect!.Set(Half, Half, Half, new Vector2((m - 2.5f) * 42f, 0f), new Vector2(38f, 38f));
            slot.AddComponent<OpacityGroup>();
            (row.bgs[m], row.texts[m]) = NumberFace(s, slot, StatisticsArt.Slot, 17f);
            slot.SetActive(false);
            row.slots[m] = slot;
        }

        // The message has the same centre and width as the slots, so the two overlap if shown
        // together. Both start hidden: the message here, the slots one by one above.
        var info = Label(s, body, name + "NumbersInfo", infoKey, 15f, Palette.TextMuted, bold: false);
        info.Transform.Rect!.Set(Half, Half, Half, new Vector2(40f, y), new Vector2(6 * 42f, 36f));
        var infoText = info.GetComponent<Text>()!;
        infoText.Wrap = true;
        infoText.ShrinkToFit = true;
        info.AddComponent<OpacityGroup>();
        info.SetActive(false);
        return (row, info);
    }

    // ---- main panel -----------------------------------------------------------------------------

    private static void BuildMainPanel(Scene s, StatisticsController screen, SceneObject parent)
    {
        var panel = Element(s, "panelMain", parent);
        // Covers heights 254 to -330, just under the header, which ends at 262.
        panel.Transform.Rect!.Set(Half, Half, Half, new Vector2(MainPanelX, -38f), new Vector2(MainPanelWidth, 584f));
        screen.panelMain = panel;
        var inset = Element(s, "bg", panel);
        inset.Transform.Rect!.Stretch();
        inset.AddComponent<Image>().Sprite = StatisticsArt.MainPanel;

        BuildSummary(s, screen, panel);
        // Both charts are built up front, each filling the chart object the controller already
        // holds, so that object must exist before this call. The American one starts hidden.
        screen.wheelEU = BuildChart(s, screen, panel, "wheelEU", american: false, screen.chartEU);
        screen.wheelUS = BuildChart(s, screen, panel, "wheelUS", american: true, screen.chartUS);
        screen.wheelUS.SetActive(false);
        BuildRecent(s, screen, panel);
    }

    private static void BuildSummary(Scene s, StatisticsController screen, SceneObject panel)
    {
        (string Key, Color Color)[] items =
        [
            (StatisticsTextKeys.StatisticsEarned, Palette.TextWin), (StatisticsTextKeys.StatisticsLost, Palette.TextLoss),
            (StatisticsTextKeys.StatisticsBalance, Palette.TextGold), (StatisticsTextKeys.StatisticsWinRate, Palette.TextLight),
            (StatisticsTextKeys.StatisticsTotalSpins, Palette.TextLight), (StatisticsTextKeys.StatisticsHighestWin, Palette.TextLight),
            (StatisticsTextKeys.StatisticsHighestTotal, Palette.TextLight),
        ];
        // Seven boxes with six gaps take 7 * 108 + 6 * 6 = 792 of the panel's 812 units. An eighth
        // box would not fit at this width.
        const float width = 108f, gap = 6f;
        var texts = new Text[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            // Counting from the middle item centres the row: with seven items the step is 114 and
            // the centres run from -342 to 342.
            var x = (i - (items.Length - 1) / 2f) * (width + gap);
            var box = Element(s, "summary" + i, panel);
            box.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -10f), new Vector2(width, 70f));
            box.AddComponent<Image>().Sprite = StatisticsArt.Figure;
            var caption = Label(s, box, "caption", items[i].Key, 13f, Palette.TextMuted, bold: true);
            // The anchors span the box's width, so the size's first part is a difference and not a
            // width: -10 makes the caption 98 wide in a box of 108.
            caption.Transform.Rect!.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(-10f, 30f));
            var captionText = caption.GetComponent<Text>()!;
            captionText.Wrap = true;
            captionText.ShrinkToFit = true;
            captionText.MinFontSize = 10f;
            var value = Label(s, box, "value", null, 20f, items[i].Color, bold: true);
            value.Transform.Rect!.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(-8f, 28f));
            var valueText = value.GetComponent<Text>()!;
            valueText.ShrinkToFit = true;
            valueText.Value = "0";
            texts[i] = valueText;
        }
        // These indices repeat the order of the items above; moving an item there without changing
        // them here would put a figure under the wrong caption.
        screen.earnedText = texts[0];
        screen.lostText = texts[1];
        screen.balanceText = texts[2];
        screen.winRateText = texts[3];
        screen.totalSpinsText = texts[4];
        screen.highestWinText = texts[5];
        screen.highestTotalText = texts[6];
    }

    /// <summary>One table kind's chart: a bar per pocket in wheel order, growing up from the base line, its number and value beneath.</summary>
    private static SceneObject BuildChart(Scene s, StatisticsController screen, SceneObject panel, string name, bool american, StatisticsController.WheelChart chart)
    {
        var root = Element(s, name, panel);
        root.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, ChartBaseY), new Vector2(MainPanelWidth, 0f));
        root.Transform.LocalScale = new Vector3(ChartScale, ChartScale, 1f);
        // The whole chart is the tap that switches between shares and hit counts.
        var tap = Element(s, "tapArea", root);
        // The width is divided by the scale so that the area again covers the panel's full 812
        // units after scaling. It reaches from 70 below the base line to 350 above it, taking in
        // the numbers and values as well as the bars.
        tap.Transform.Rect!.Set(Half, Half, new Vector2(0.5f, 0f), new Vector2(0f, -70f), new Vector2(MainPanelWidth / ChartScale, 420f));
        tap.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        tap.AddComponent<Button>().Click += screen.PressedWheel;

        // The arrays have one entry per pocket but are indexed by the number, not by the place on
        // the wheel. Code that fills them can go straight from a number to its bar, and NumberAt
        // must yield each value below the count once.
        var count = WheelPockets.PocketCount(american);
        chart.bars = new RectTransform[count];
        chart.valueTexts = new Text[count];
        chart.images = new Image[count];
        chart.emptyMarkers = new OpacityGroup[count];
        // Spreads fewer pockets over the same total width: 38 keep the pitch of 20.8, while 37 get
        // about 21.36, so both charts are 790.4 wide before scaling.
        var pitch = ChartPitch * StatisticsFigures.TOTAL_NUMBERS_US / count;
        for (var pocket = 0; pocket < count; pocket++)
        {
            var number = WheelPockets.NumberAt(american, pocket);
            // Centres the row on the chart: with 38 pockets the first stands at -18.5 * 20.8 =
            // -384.8 and the last at 384.8.
            var x = (pocket - (count - 1) / 2f) * pitch;

            var track = Element(s, "track" + number, root);
            track.Transform.Rect!.Set(Half, Half, new Vector2(0.5f, 0f), new Vector2(x, 0f), new Vector2(ChartBarWidth, StatisticsFigures.WheelBarLength));
            var trackImage = track.AddComponent<Image>();
            trackImage.Sprite = StatisticsArt.ChartTrack;
            trackImage.Color = Color.White.WithAlpha(0.05f);
            trackImage.RaycastTarget = false;

            var marker = Element(s, "barEmpty" + number, root);
            marker.Transform.Rect!.Set(Half, Half, new Vector2(0.5f, 0f), new Vector2(x, 2f), new Vector2(ChartBarWidth, 5f));
            var markerImage = marker.AddComponent<Image>();
            markerImage.Sprite = StatisticsArt.EmptyMark;
            markerImage.RaycastTarget = false;
            chart.emptyMarkers[number] = marker.AddComponent<OpacityGroup>();

            var bar = Element(s, "bar" + number, root);
            // Starts with no height. The pivot at the bottom keeps the foot on the base line while
            // the height grows, up to WheelBarLength, the height of the track behind it.
            bar.Transform.Rect!.Set(Half, Half, new Vector2(0.5f, 0f), new Vector2(x, 0f), new Vector2(ChartBarWidth, 0f));
            var barImage = bar.AddComponent<Image>();
            barImage.Sprite = StatisticsArt.ChartBar;
            barImage.RaycastTarget = false;
            chart.bars[number] = bar.Transform.Rect!;

            var tile = Element(s, "number" + number, root);
            // Hangs from its top edge below the base line and is 2 units narrower than the pitch,
            // so neighbouring tiles stay apart.
            tile.Transform.Rect!.Set(Half, Half, new Vector2(0.5f, 1f), new Vector2(x, -6f), new Vector2(pitch - 2f, pitch - 2f));
            (chart.images[number], var numberText) = NumberFace(s, tile, StatisticsArt.Tile, 13f);
            numberText.Value = StatisticsFigures.NumberText(number);
            // NumberFace leaves its image open to raycasts; here it must be closed so that a tap
            // on a number reaches the tap area of the chart.
            chart.images[number].RaycastTarget = false;

            var value = Label(s, root, "value" + number, null, 12f, Palette.TextLight, bold: true);
            // The tile ends 4 + pitch below the base line and the value starts at 8 + pitch, which
            // leaves 4 units between them whatever the pitch is.
            value.Transform.Rect!.Set(Half, Half, new Vector2(0.5f, 1f), new Vector2(x, -8f - pitch), new Vector2(pitch + 6f, 18f));
            var valueText = value.GetComponent<Text>()!;
            valueText.ShrinkToFit = true;
            valueText.MinFontSize = 8f;
            chart.valueTexts[number] = valueText;
        }
        return root;
    }

    private static void BuildRecent(Scene s, StatisticsController screen, SceneObject panel)
    {
        var caption = Label(s, panel, "recentCaption", StatisticsTextKeys.StatisticsRecent, 15f, Palette.TextMuted, bold: true);
        caption.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(MainPanelWidth - 40f, 20f));

        var list = Element(s, "lastNumbers", panel);
        list.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(MainPanelWidth - 40f, 36f));
        var row = new StatisticsController.NumberSlots { list = list, slots = new SceneObject[RecentTiles], bgs = new Image[RecentTiles], texts = new Text[RecentTiles] };
        // Tiles of 34 at this pitch leave gaps of 4. The row is 772 wide, so 20 tiles fit (19 * 38
        // + 34 = 756) and 21 would stick out.
        const float pitch = 38f;
        for (var i = 0; i < RecentTiles; i++)
        {
            var tile = Element(s, "lastNumber" + i, list);
            tile.Transform.Rect!.Set(Half, Half, Half, new Vector2((i - (RecentTiles - 1) / 2f) * pitch, 0f), new Vector2(34f, 34f));
            tile.AddComponent<OpacityGroup>();
            (row.bgs[i], row.texts[i]) = NumberFace(s, tile, StatisticsArt.Tile, 16f);
            // The tiles start hidden, so an empty history shows none; the parallel arrays of the
            // row let the controller fill and show them one by one.
            tile.SetActive(false);
            row.slots[i] = tile;
        }
        screen.lastNumbers = row;
    }

    // ---- parts ----------------------------------------------------------------------------------

    /// <summary>A tinted face with its number on it; the black face's light rim is an outline, off until the screen turns it on.</summary>
    private static (Image Bg, Text Text) NumberFace(Scene s, SceneObject holder, string sprite, float fontSize)
    {
        // Face and number both stretch over the holder, so the caller sets the size once, on the
        // holder. The image is returned for tinting and the text for the number.
        var bg = Element(s, "bg", holder);
        bg.Transform.Rect!.Stretch();
        var image = bg.AddComponent<Image>();
        image.Sprite = sprite;
        var outline = bg.AddComponent<Outline>();
        outline.Color = Palette.LineWhite.WithAlpha(0.85f);
        outline.Width = 1.5f;
        outline.Enabled = false;
        var label = Label(s, holder, "value", null, fontSize, Palette.TextLight, bold: true);
        label.Transform.Rect!.Stretch();
        var text = label.GetComponent<Text>()!;
        text.ShrinkToFit = true;
        text.MinFontSize = 8f;
        return (image, text);
    }

    private static SceneObject Backing(Scene s, SceneObject card, string name, string sprite)
    {
        // Stretched over the card and closed to raycasts, so the card's own image below keeps
        // receiving the presses.
        var bg = Element(s, name, card);
        bg.Transform.Rect!.Stretch();
        var image = bg.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return bg;
    }

    private static SceneObject Label(Scene s, SceneObject parent, string name, string? key, float size, Color color, bool bold)
    {
        var obj = Element(s, name, parent);
        // Filling the parent is the default; callers that want another place call Set afterwards,
        // which replaces it.
        obj.Transform.Rect!.Stretch();
        var text = obj.AddComponent<Text>();
        // A label without a key is one whose text is set from code, such as a percentage or a sum;
        // captions and titles pass a key.
        if (key is not null) text.Key = key;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.RaycastTarget = false;
        return obj;
    }

    private static SceneObject Pivot(Scene s, SceneObject root, string name, Vector2 at)
    {
        var pivot = Element(s, name, root);
        // Has no size, because just its position is of use. It moves with its parent, so a point
        // made on the button stays on the button.
        pivot.Transform.Rect!.Set(Half, Half, Half, at, Vector2.Zero);
        return pivot;
    }
}
