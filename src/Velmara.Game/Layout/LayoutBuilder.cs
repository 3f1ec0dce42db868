namespace Velmara.Game.Layout;

/// <summary>What the layout builder made, for the main scene builder and tests.</summary>
public sealed class LayoutParts
{
    public required LayoutScript Layout { get; init; }
    public required ChipsScrollViewScript Selector { get; init; }
    public required SceneObject Root { get; init; }
    public required SceneObject European { get; init; }
    public required SceneObject American { get; init; }

    /// <summary>The table area of a position on a table kind, by position id.</summary>
    public required IReadOnlyDictionary<int, LayoutPositionScript> EuropeanAreas { get; init; }
    public required IReadOnlyDictionary<int, LayoutPositionScript> AmericanAreas { get; init; }

    public LayoutPositionScript Area(bool american, int positionId) => (american ? AmericanAreas : EuropeanAreas)[positionId];
}

/// <summary>
/// Builds the betting layout into the main scene: both table layouts (the European and the American one,
/// each with its fields, its lights and its touchable areas) in the layout's canvas, the chips' and bet
/// tags' canvases above them, the chip selector in the lower bar, and the layout's components on the
/// main table object.
/// </summary>
public static class LayoutBuilder
{
    /// <summary>The side of a chip object before its scale (a chip at rest is drawn at 0.4 of it).</summary>
    public const float ChipSize = 110f;

    /// <summary>Each further chip of a pile is drawn this far above the one below.</summary>
    public const float StackShiftY = 4f;

    /// <summary>The distance between two chips of the selector's strip.</summary>
    public const float SelectorSpacing = 86f;

    /// <summary>Room for an arrow button at either end of the chip selector's strip.</summary>
    public const float ArrowRoom = 44f;

    /// <summary>Where the all-in chip stands pinned: at the right end of the strip's visible chips.</summary>
    private static float PinX => (TableScreenLayout.ChipStripSize.X - 2f * ArrowRoom) * 0.5f - SelectorSpacing * 0.5f;

    /// <summary>The width of the ivory lines between the fields.</summary>
    public const float LineWidth = 3f;

    public static LayoutParts Build(MainScene main)
    {
        var runtime = main.Scene.Runtime;
        var table = main.MainTable;
        var layout = table.AddComponent<LayoutScript>();
        var selector = table.AddComponent<ChipsScrollViewScript>();
        layout.yShiftChip = StackShiftY;

        var root = Element(runtime, "layout", main.CanvasLayout);
        root.Transform.Rect!.Stretch();

        var european = BuildTable(runtime, root, table, american: false, out var euAreas);
        var american = BuildTable(runtime, root, table, american: true, out var usAreas);
        foreach (var (id, area) in euAreas) layout.positionAreasEuropean[id] = area.Obj;
        foreach (var (id, area) in usAreas) layout.positionAreasAmerican[id] = area.Obj;
        layout.layoutClassicEuropean = european;
        layout.layoutClassicAmerican = american;
        layout.canvasGroupLayoutClassicEuropean = european.Find("board")!.GetComponent<OpacityGroup>();
        layout.canvasGroupLayoutClassicAmerican = american.Find("board")!.GetComponent<OpacityGroup>();

        var chipsCanvas = Element(runtime, "chips", root);
        chipsCanvas.Transform.Rect!.Stretch();
        var tags = Element(runtime, "betTags", root);
        tags.Transform.Rect!.Stretch();
        layout.canvas = chipsCanvas;
        layout.canvasTags = tags;

        layout.prefabChip = ChipObject(runtime, root, "chipTemplate");
        layout.prefabChip.AddComponent<ChipItem>();
        layout.prefabChip.SetActive(false);

        layout.tempChip = ChipObject(runtime, root, "tempChip");
        layout.tempChip.SetActive(false);
        layout.imageTempChip = layout.tempChip.GetComponent<Image>();

        layout.prefabBetTag = BetTag(runtime, root);

        BuildSounds(runtime, root, layout);

        // The warning red of the total read-out's flash.
        var red = Element(runtime, "totalRedColor", root);
        red.AddComponent<Image>().Color = Palette.RedLight;
        red.GetComponent<Image>()!.RaycastTarget = false;
        red.SetActive(false);
        layout.totalRedColor = red;
        layout.totalValue = main.Game.objBalance ?? main.Game.objTextTotalChips;
        layout.totalChipIcon = main.Game.iconChipTotal;

        var strip = BuildSelector(runtime, main.ControlsDown, table, selector, layout);
        // A strategy run dims the chip strip with the bar's buttons while its panel slides over them.
        strip.AddComponent<OpacityGroup>();
        main.Game.chipsListContent = [strip];

        return new LayoutParts
        {
            Layout = layout,
            Selector = selector,
            Root = root,
            European = european,
            American = american,
            EuropeanAreas = euAreas,
            AmericanAreas = usAreas,
        };
    }

    private static SceneObject Element(GameRuntime runtime, string name, SceneObject parent)
    {
        var o = runtime.CreateObject(name, parent);
        o.Transform.AddRect();
        return o;
    }

    private static SceneObject Rect(GameRuntime runtime, string name, SceneObject parent, RectF rect)
    {
        var o = Element(runtime, name, parent);
        var r = o.Transform.Rect!;
        r.SizeDelta = rect.Size;
        r.AnchoredPosition = rect.Center;
        return o;
    }

    private static Image Picture(SceneObject o, string? sprite, Color color)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(GameRuntime runtime, SceneObject parent, string? key, string? value, float size, Color color, float rotation = 0f)
    {
        var o = Element(runtime, "text", parent);
        o.Transform.Rect!.Stretch();
        o.Transform.LocalRotation = rotation;
        var text = o.AddComponent<Text>();
        if (key is not null) text.Key = key;
        else text.Value = value ?? "";
        text.FontSize = size;
        text.Bold = true;
        text.Color = color;
        o.AddComponent<Outline>().Color = Palette.TextOutline.WithAlpha(0.45f);
        return text;
    }

    // ---- a table layout -------------------------------------------------------------------------

    private static SceneObject BuildTable(GameRuntime runtime, SceneObject root, SceneObject table, bool american,
        out Dictionary<int, LayoutPositionScript> areas)
    {
        var kind = american ? "US" : "EU";
        var obj = Element(runtime, american ? "layoutClassicAmerican" : "layoutClassicEuropean", root);
        obj.Transform.Rect!.Stretch();

        // The layout's own opacity (lower while a finger rests on it, lower still under a dialog) fades
        // it into the dark cloth under it, so that it dims instead of washing into the felt. Nothing of
        // the board lies over another part of it (the lines run between the fields), so a faded board
        // shows the cloth and never its own lines through a field.
        var (upper, lower) = LineRects();
        Picture(Rect(runtime, "cloth", obj, upper), null, Palette.FeltShadow);
        Picture(Rect(runtime, "clothOutside", obj, lower), null, Palette.FeltShadow);
        Picture(Rect(runtime, "clothZero", obj, ZeroRect(LayoutGeometry.NumberRect(0, american))), LayoutArt.Zero, Palette.FeltShadow);
        if (american) Picture(Rect(runtime, "clothDoubleZero", obj, ZeroRect(LayoutGeometry.NumberRect(Bets.DOUBLE_ZERO, true))), LayoutArt.Zero, Palette.FeltShadow);
        var board = Element(runtime, "board", obj);
        board.Transform.Rect!.Stretch();
        var group = board.AddComponent<OpacityGroup>();
        group.Alpha = LayoutScript.LAYOUT_ALPHA_NORMAL;
        board.AddComponent<LayoutBoardOpacity>().group = group;
        BuildBoard(runtime, board, american);

        var lights = Element(runtime, "highlights", obj);
        lights.Transform.Rect!.Stretch();
        var numberLight = new Dictionary<int, SceneObject>();
        for (var n = 0; n <= (american ? Bets.DOUBLE_ZERO : 36); n++)
        {
            var type = n == 0 ? LayoutHighlightScript.HighlightType.Zero
                : n == Bets.DOUBLE_ZERO ? LayoutHighlightScript.HighlightType.DoubleZero
                : LayoutHighlightScript.HighlightType.Number;
            // A zero's light lies over the whole pointed field, whose picture it shares in size.
            var rect = n is 0 or Bets.DOUBLE_ZERO ? ZeroRect(LayoutGeometry.NumberRect(n, american)) : Inset(LayoutGeometry.NumberRect(n, american));
            numberLight[n] = Light(runtime, lights, $"light-{n}", rect, type);
        }

        var areasObj = Element(runtime, "areas", obj);
        areasObj.Transform.Rect!.Stretch();
        areas = new Dictionary<int, LayoutPositionScript>();
        var placements = LayoutGeometry.Areas(american);
        for (var layer = 0; layer <= 2; layer++)
        {
            foreach (var placement in placements)
            {
                if (placement.Layer != layer) continue;
                var area = Rect(runtime, $"{kind}-position-{placement.PositionId}", areasObj, placement.Rect);
                area.AddComponent<Image>().Color = Color.Clear;
                var script = area.AddComponent<LayoutPositionScript>();
                Configure(script, placement.Bet);
                script.game = table;
                var lit = new List<SceneObject>();
                if (placement.Bet.BetType == Bets.BetType.OutsideBet)
                {
                    var type = placement.Bet.OutsideBet is >= Bets.OutsideBet.Bet1st12 and <= Bets.OutsideBet.Bet3rd12 ? LayoutHighlightScript.HighlightType.GroupLine
                        : placement.Bet.OutsideBet >= Bets.OutsideBet.Bet2To1Left ? LayoutHighlightScript.HighlightType.GroupBig
                        : LayoutHighlightScript.HighlightType.GroupMedium;
                    lit.Add(Light(runtime, lights, $"light-field-{placement.PositionId}", Inset(placement.Rect), type));
                }
                foreach (var n in Bets.GetCoveredNumbers(placement.PositionId, american)) lit.Add(numberLight[n]);
                script.highlightedObject = lit.ToArray();
                areas[placement.PositionId] = script;
            }
        }
        return obj;
    }

    private static RectF Inset(RectF r) => r.Inflate(-LineWidth * 0.5f, -LineWidth * 0.5f);

    private static void Configure(LayoutPositionScript s, AreaBet bet)
    {
        s.betType = bet.BetType;
        s.insideBet = bet.InsideBet;
        s.outsideBet = bet.OutsideBet;
        s.number = bet.Number;
        s.twoNumbers = bet.TwoNumbers;
        s.twoNumbersHorizontal = bet.Horizontal;
        s.twoNumbersVertical = bet.Vertical;
        s.threeNumbers = bet.Street;
        s.fourNumbers = bet.Corner;
        s.sixNumbers = bet.SixLine;
        s.trio = bet.Trio;
    }

    private static SceneObject Light(GameRuntime runtime, SceneObject parent, string name, RectF rect, LayoutHighlightScript.HighlightType type)
    {
        var o = Rect(runtime, name, parent, rect);
        Picture(o, LayoutHighlightScript.SpriteName(type), Color.White);
        o.AddComponent<LayoutHighlightScript>().currentHighlightType = type;
        o.SetActive(false);
        return o;
    }

    /// <summary>The drawn layout: ivory lines between red and black numbers, the green zero(s), the felt outside fields.</summary>
    private static void BuildBoard(GameRuntime runtime, SceneObject board, bool american)
    {
        foreach (var line in LineStrips()) Picture(Rect(runtime, "line", board, line), null, Palette.LineWhite);

        for (var n = 1; n <= 36; n++)
        {
            var cell = Rect(runtime, $"number-{n}", board, Inset(LayoutGeometry.NumberRect(n, american)));
            Picture(cell, Bets.GetNumberColor(n) == Bets.NumberColor.Red ? LayoutArt.CellRed : LayoutArt.CellBlack, Color.White);
            Label(runtime, cell, null, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 34f, Palette.TextLight);
        }
        ZeroField(runtime, board, "number-0", LayoutGeometry.NumberRect(0, american), "0");
        if (american) ZeroField(runtime, board, "number-00", LayoutGeometry.NumberRect(Bets.DOUBLE_ZERO, true), "00");

        string[] dozens = [LayoutTextKeys.Layout1st12, LayoutTextKeys.Layout2nd12, LayoutTextKeys.Layout3rd12];
        for (var d = 0; d < 3; d++)
        {
            var field = Rect(runtime, $"dozen-{d + 1}", board, Inset(LayoutGeometry.DozenRect(d)));
            Picture(field, LayoutArt.Field, Color.White);
            Label(runtime, field, dozens[d], null, 24f, Palette.LineWhite);
        }
        for (var i = 0; i < LayoutGeometry.EvenMoneyOrder.Length; i++)
        {
            var bet = LayoutGeometry.EvenMoneyOrder[i];
            var field = Rect(runtime, $"even-money-{bet}", board, Inset(LayoutGeometry.EvenMoneyRect(i)));
            Picture(field, LayoutArt.Field, Color.White);
            switch (bet)
            {
                case Bets.OutsideBet.BetRed:
                case Bets.OutsideBet.BetBlack:
                    var diamond = Element(runtime, "diamond", field);
                    diamond.Transform.Rect!.SizeDelta = new Vector2(84f, 46f);
                    Picture(diamond, bet == Bets.OutsideBet.BetRed ? LayoutArt.DiamondRed : LayoutArt.DiamondBlack, Color.White);
                    break;
                default:
                    var key = bet switch
                    {
                        Bets.OutsideBet.Bet1To18 => LayoutTextKeys.Layout1To18,
                        Bets.OutsideBet.BetEven => LayoutTextKeys.LayoutEven,
                        Bets.OutsideBet.BetOdd => LayoutTextKeys.LayoutOdd,
                        _ => LayoutTextKeys.Layout19To36,
                    };
                    Label(runtime, field, key, null, 24f, Palette.LineWhite);
                    break;
            }
        }
        for (var row = 0; row < 3; row++)
        {
            var field = Rect(runtime, $"column-{row + 1}", board, Inset(LayoutGeometry.ColumnRect(row)));
            Picture(field, LayoutArt.Field, Color.White);
            Label(runtime, field, LayoutTextKeys.Layout2To1, null, 20f, Palette.LineWhite);
        }
    }

    /// <summary>
    /// The ivory that shows between the fields as the layout's lines: under the numbers and columns, and
    /// under the dozens and even-money fields (the corner below the columns stays bare felt).
    /// </summary>
    public static (RectF upper, RectF lower) LineRects()
    {
        var half = LineWidth * 0.5f;
        var upper = RectF.FromMinMax(
            new Vector2(LayoutGeometry.NumbersLeft - half, LayoutGeometry.NumbersBottom - half),
            new Vector2(LayoutGeometry.ColumnBetRight + half, LayoutGeometry.NumbersTop + half));
        var lower = RectF.FromMinMax(
            new Vector2(LayoutGeometry.NumbersLeft - half, LayoutGeometry.EvenMoneyBottom - half),
            new Vector2(LayoutGeometry.NumbersRight + half, LayoutGeometry.NumbersBottom + half));
        return (upper, lower);
    }

    /// <summary>
    /// The ivory lines as strips that run between the fields and never under one: the full-width rows
    /// of the numbers and the foot lines of the dozens and even-money fields, and between them the short
    /// upright pieces. Together with the fields they fill the two <see cref="LineRects"/> exactly once.
    /// </summary>
    public static List<RectF> LineStrips()
    {
        const float w = LineWidth, half = LineWidth * 0.5f;
        const float left = LayoutGeometry.NumbersLeft, cw = LayoutGeometry.CellWidth, ch = LayoutGeometry.CellHeight;
        var strips = new List<RectF>();
        void Across(float y, float x0, float x1) => strips.Add(new RectF(x0 - half, y - half, x1 - x0 + w, w));
        void Upright(float x, float y0, float y1) => strips.Add(new RectF(x - half, y0 + half, w, y1 - y0 - w));

        for (var k = 0; k <= 3; k++) Across(LayoutGeometry.NumbersBottom + k * ch, left, LayoutGeometry.ColumnBetRight);
        for (var row = 0; row < 3; row++)
        {
            var y0 = LayoutGeometry.NumbersBottom + row * ch;
            for (var c = 0; c <= 12; c++) Upright(left + c * cw, y0, y0 + ch);
            Upright(LayoutGeometry.ColumnBetRight, y0, y0 + ch);
        }

        Across(LayoutGeometry.DozensBottom, left, LayoutGeometry.NumbersRight);
        Across(LayoutGeometry.EvenMoneyBottom, left, LayoutGeometry.NumbersRight);
        for (var d = 0; d <= 3; d++) Upright(left + d * 4 * cw, LayoutGeometry.DozensBottom, LayoutGeometry.NumbersBottom);
        for (var e = 0; e <= 6; e++) Upright(left + e * 2 * cw, LayoutGeometry.EvenMoneyBottom, LayoutGeometry.DozensBottom);
        return strips;
    }

    /// <summary>The fields drawn on the board outside the zero(s), each inside its lines.</summary>
    public static List<RectF> FieldRects(bool american)
    {
        var fields = new List<RectF>();
        for (var n = 1; n <= 36; n++) fields.Add(Inset(LayoutGeometry.NumberRect(n, american)));
        for (var d = 0; d < 3; d++) fields.Add(Inset(LayoutGeometry.DozenRect(d)));
        for (var i = 0; i < LayoutGeometry.EvenMoneyOrder.Length; i++) fields.Add(Inset(LayoutGeometry.EvenMoneyRect(i)));
        for (var row = 0; row < 3; row++) fields.Add(Inset(LayoutGeometry.ColumnRect(row)));
        return fields;
    }

    /// <summary>The picture of a zero field: its cell and the half line to its right, under the numbers' edge.</summary>
    public static RectF ZeroRect(RectF rect) => rect with { Width = rect.Width + LineWidth * 0.5f };

    private static void ZeroField(GameRuntime runtime, SceneObject board, string name, RectF rect, string number)
    {
        var field = Rect(runtime, name, board, ZeroRect(rect));
        Picture(field, LayoutArt.Zero, Color.White);
        var text = Label(runtime, field, null, number, 34f, Palette.TextLight);
        text.Transform.Rect!.Stretch(left: rect.Width * 0.18f);
    }

    private static SceneObject ChipObject(GameRuntime runtime, SceneObject parent, string name)
    {
        var o = Element(runtime, name, parent);
        o.Transform.Rect!.SizeDelta = new Vector2(ChipSize, ChipSize);
        o.Transform.LocalScale = new Vector3(LayoutScript.SCALE_CHIP_NORMAL, LayoutScript.SCALE_CHIP_NORMAL, 1f);
        Picture(o, Chips.TableSpriteName(Chips.CHIP_MIN_ID), Color.White);
        o.AddComponent<OpacityGroup>().BlocksRaycasts = false;
        return o;
    }

    private static SceneObject BetTag(GameRuntime runtime, SceneObject parent)
    {
        var tag = Element(runtime, "betTagTemplate", parent);
        tag.Transform.Rect!.SizeDelta = new Vector2(64f, 22f);
        Picture(tag, LayoutArt.BetTag, Color.White);
        var group = tag.AddComponent<OpacityGroup>();
        group.BlocksRaycasts = false;
        var text = Label(runtime, tag, null, "", 15f, Palette.TextGold);
        text.NoOutline();
        tag.SetActive(false);
        return tag;
    }

    private static void NoOutline(this Text text)
    {
        if (text.Obj.GetComponent<Outline>() is { } o) o.Enabled = false;
    }

    private static void BuildSounds(GameRuntime runtime, SceneObject root, LayoutScript layout)
    {
        SceneObject Sound(string name, string clip)
        {
            var o = runtime.CreateObject(name, root);
            o.AddComponent<AudioSource>().Clip = clip;
            return o;
        }

        layout.soundWin = Sound("soundWin", SoundNames.Win);
        layout.soundChipAllIn = Sound("soundChipAllIn", SoundNames.ChipAllIn);
        layout.soundChipOnTable = Sound("soundChipOnTable", SoundNames.ChipOnTable);
        layout.soundChipOnChip = SoundNames.ChipOnChip.Select((clip, i) => Sound($"soundChipOnChip{i + 1}", clip)).ToArray();
        layout.soundChipToPiggyBank = Sound("soundChipToPiggyBank", SoundNames.ChipToPiggyBank);
        layout.soundMoreChips = Sound("soundMoreChips", SoundNames.MoreChips);
        layout.soundUndoClear = Sound("soundUndoClear", SoundNames.UndoClear);
    }

    // ---- the chip selector --------------------------------------------------------------------

    /// <summary>The chip strip of the lower bar; returns it.</summary>
    private static SceneObject BuildSelector(GameRuntime runtime, SceneObject bar, SceneObject table, ChipsScrollViewScript selector, LayoutScript layout)
    {
        var size = TableScreenLayout.ChipStripSize;
        var strip = Element(runtime, "chipsList", bar);
        strip.Transform.Rect!.SizeDelta = size;
        strip.Transform.Rect.AnchoredPosition = TableScreenLayout.ChipStripCenter - new Vector2(0f, TableScreenLayout.ControlsDownHeight * 0.5f);
        Picture(strip, LayoutArt.ChipStrip, Color.White);

        // New chips fly in from the selected chip in the middle of the strip, and erased chips fly back there.
        layout.chipsSpawnPosition = Element(runtime, "chipsSpawnPosition", strip);
        layout.chipsEndPosition = Element(runtime, "chipsEndPosition", strip);

        var viewport = Element(runtime, "chipsViewport", strip);
        viewport.Transform.Rect!.Stretch(left: ArrowRoom, right: ArrowRoom, top: 4f, bottom: 4f);
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<RectMask>();
        var content = Element(runtime, "chipsContent", viewport);
        var cr = content.Transform.Rect!;
        cr.Pivot = new Vector2(0f, 0.5f);
        cr.SizeDelta = new Vector2(SelectorSpacing * Chips.TOTAL_CHIPS_VALUES, size.Y);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Movement = ScrollMovement.Unrestricted;
        // A drag moves the strip by the distance dragged; let go, it glides on a little (at most two chips).
        scroll.Inertia = true;
        scroll.DecelerationRate = 0.01f;
        scroll.DragBegan += _ => selector.CancelEnterScrollView();
        scroll.DragEnded += _ => selector.SetReleased();

        var chips = new SceneObject[Chips.TOTAL_CHIPS_VALUES];
        for (var id = 0; id < Chips.TOTAL_CHIPS_VALUES; id++)
        {
            var parent = id == Chips.CHIP_ALLIN_ID ? viewport : content;
            var chip = Element(runtime, $"chipInList-{id}", parent);
            var r = chip.Transform.Rect!;
            r.SizeDelta = new Vector2(ChipSize, ChipSize);
            if (id != Chips.CHIP_ALLIN_ID)
            {
                r.AnchorMin = r.AnchorMax = new Vector2(0f, 0.5f);
                r.AnchoredPosition = new Vector2(id * SelectorSpacing, 0f);
            }
            var image = chip.AddComponent<Image>();
            image.Sprite = Chips.SpriteName(id);
            chip.AddComponent<OpacityGroup>();
            var item = chip.AddComponent<ChipInListScript>();
            item.chipId = id;
            item.game = table;
            chips[id] = chip;
            if (id == Chips.CHIP_ALLIN_ID - 1)
            {
                var slot = Element(runtime, "chipAllInDefaultPos", content);
                slot.Transform.Rect!.AnchorMin = slot.Transform.Rect.AnchorMax = new Vector2(0f, 0.5f);
                slot.Transform.Rect.AnchoredPosition = new Vector2(Chips.CHIP_ALLIN_ID * SelectorSpacing, 0f);
                selector.chipAllInDefaultPos = slot;

                var pin = Element(runtime, "chipAllInMainPos", viewport);
                pin.Transform.Rect!.AnchoredPosition = new Vector2(PinX, 0f);
                selector.chipAllInMainPos = pin;

                var bg = Element(runtime, "chipAllInBg", viewport);
                bg.Transform.Rect!.SizeDelta = new Vector2(SelectorSpacing + 12f, size.Y - 8f);
                bg.Transform.Rect.AnchoredPosition = pin.Transform.Rect.AnchoredPosition;
                Picture(bg, LayoutArt.ChipAllInBackground, Color.White);
                bg.AddComponent<OpacityGroup>();
                selector.chipAllInBg = bg;
            }
        }
        // The all-in chip starts at its slot's height; its x follows the strip (or stays pinned at the right edge).
        chips[Chips.CHIP_ALLIN_ID].Transform.Rect!.AnchoredPosition = new Vector2(PinX, 0f);

        selector.chips = chips;
        selector.chipsContent = content;
        selector.scrollView = scroll;
        selector.btnArrowLeftIcon = Arrow(runtime, strip, left: true, selector);
        selector.btnArrowRightIcon = Arrow(runtime, strip, left: false, selector);
        var click = runtime.CreateObject("soundClickChips", strip);
        click.AddComponent<AudioSource>().Clip = SoundNames.Click;
        selector.soundClick = click;
        return strip;
    }

    private static SceneObject Arrow(GameRuntime runtime, SceneObject strip, bool left, ChipsScrollViewScript selector)
    {
        var size = TableScreenLayout.ChipStripSize;
        var o = Element(runtime, left ? "btnArrowLeft" : "btnArrowRight", strip);
        o.Transform.Rect!.SizeDelta = new Vector2(ArrowRoom - 8f, 64f);
        o.Transform.Rect.AnchoredPosition = new Vector2((size.X * 0.5f - ArrowRoom * 0.5f) * (left ? -1f : 1f), 0f);
        var image = o.AddComponent<Image>();
        image.Sprite = left ? LayoutArt.ArrowLeft : LayoutArt.ArrowRight;
        var button = o.AddComponent<Button>();
        button.Click += left ? selector.PressedArrowLeft : selector.PressedArrowRight;
        return o;
    }
}
