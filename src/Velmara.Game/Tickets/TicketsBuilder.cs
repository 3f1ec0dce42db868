/*
 * Assembles the tickets screen as a tree of scene objects and wires its scripts together, leaving
 * the screen hidden until it is opened. Build checks the deal settings, then puts TicketMenu,
 * TicketResultDialogScript and TicketChipsScript on one object and hands the parts it creates to
 * their fields. The private Build methods fill in the balance label, the tickets, the buttons, the
 * dialogs and the badge, using the small helpers at the end. Later siblings draw over earlier
 * ones, so the order of creation is also the order of the layers. The ticket kind, 0 or 1, serves
 * as the index into the paired arrays.
 */
using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.Tickets;

/// <summary>
/// The tickets screen over the table: the felt backdrop, the title, the screen's balance label and close
/// button, the Lucky ticket on the left and the Royal ticket on the right, each with its button row, the
/// info texts under the Lucky row, the result dialogs, the flying chips and the overlay; and, on the main
/// table object, the badge and reminder side with its badge on the tickets button.
/// </summary>
public static class TicketsBuilder
{
    /// <summary>
    /// Serves as both anchor and pivot, so a rect set with it is placed by its centre, measured
    /// from the centre of its parent.
    /// </summary>
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    /// <summary>
    /// Indexed by ticket kind. The buttons and the info texts take their X from here too, so moving
    /// a ticket moves its whole column; their heights come from Column instead.
    /// </summary>
    public static readonly Vector2[] TicketPositions = [new(-300f, 10f), new(300f, 10f)];
    /// <summary>The lines under the tickets at 16:9; the menu lays them out for the view it opens on.</summary>
    private static readonly TicketColumn Column = TicketColumn.For(16f / 9f);
    /// <summary>
    /// The offsets and widths inside the buttons are worked out for this width of 250, which leaves
    /// 125 on either side of the centre; a narrower button needs them adjusted.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(250f, 66f);

    /// <summary>
    /// Expects the main table object to carry MyAds already, if there is one, and the table's
    /// tickets button to exist, since both are looked up here just once. Returns the menu with its
    /// screen inactive.
    /// </summary>
    public static TicketMenu Build(MainScene main)
    {
        // Both kinds are checked before any object is created, so bad settings stop the build with
        // an exception and leave no half-built screen behind. The Royal ticket is checked as one
        // with a fixed prize.
        foreach (var kind in new[] { TicketDefs.LUCKY, TicketDefs.ROYAL })
        {
            var problem = TicketSettings.Of(kind).Problem(fixedPrize: kind == TicketDefs.ROYAL);
            if (problem is not null) throw new InvalidOperationException($"ticket {kind} cannot be dealt: {problem}");
        }
        var s = main.Scene;
        var g = main.Game;
        var root = main.CreateScreenRoot("ticketsCanvas", sortingOrder: 90);

        // The root of the screen. The three scripts share this object, so a message sent to it can
        // reach any of them, and switching it off hides everything built beneath it.
        var obj = Element(s, "tickets", root);
        obj.Transform.Rect!.Stretch();
        var menu = obj.AddComponent<TicketMenu>();
        var dialogs = obj.AddComponent<TicketResultDialogScript>();
        var chips = obj.AddComponent<TicketChipsScript>();
        menu.game = dialogs.game = chips.game = main.MainTable;
        menu.table = dialogs.table = chips.table = g;
        dialogs.menu = menu;
        menu.myAnalytics = main.Analytics;
        menu.myAds = main.MainTable.GetComponent<MyAds>();
        // The link goes both ways, but a table without MyAds is accepted: the menu's field then
        // stays null.
        if (menu.myAds is not null) menu.myAds.tickets = obj;

        var backdrop = Element(s, "background", obj);
        backdrop.Transform.Rect!.Stretch();
        backdrop.AddComponent<Image>().Sprite = TicketsArt.Backdrop;

        // Holds the title, balance, close button, tickets, buttons and info texts under one
        // opacity group, so they can fade together while the backdrop, shadow and dialogs, which
        // are its siblings, keep their own opacity.
        var content = Element(s, "content", obj);
        content.Transform.Rect!.Stretch();
        menu.content = content.AddComponent<OpacityGroup>();

        var title = Label(s, content, "title", TicketsTextKeys.TicketsTitle, 30f, Palette.TextGold, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(380f, 44f));
        title.Align = TextAlign.Left;
        // With the pivot on the left edge, x = 40 is where the 380 wide box starts, so the title
        // begins 40 from the left side of the screen whatever its length.
        title.Obj.Transform.Rect!.Pivot = new Vector2(0f, 0.5f);

        BuildBalanceLabel(s, content, chips);
        // Reads the object that BuildBalanceLabel has just stored, so it must come after that
        // call.
        menu.labelTotalContent = chips.labelTotalContent!.AddComponent<OpacityGroup>();
        BuildCloseButton(s, content, menu);

        var tickets = new Ticket[2];
        for (var kind = 0; kind < 2; kind++) tickets[kind] = BuildTicket(s, content, menu, main.MainTable, kind);
        menu.tickets = tickets;
        BuildButtons(s, content, menu);

        // Both info texts are centred under the Lucky ticket. The hint has a text key, while the
        // countdown gets none because its text changes and has to be set by code.
        menu.watchAdText = Label(s, content, "watchAdText", TicketsTextKeys.TicketsWatchHint, 17f, Palette.TextLight, Half, new Vector2(TicketPositions[0].X, Column.HintY), new Vector2(420f, TicketColumn.HintHeight));
        menu.nextTicketText = Label(s, content, "nextTicketText", null, 20f, Palette.TextGold, Half, new Vector2(TicketPositions[0].X, Column.CountdownY), new Vector2(420f, TicketColumn.CountdownHeight));

        // Created after the content, so the sparks show over the tickets, and before the shadow,
        // which darkens them along with the rest.
        var sparks = Element(s, "particles", obj);
        sparks.Transform.Rect!.SizeDelta = new Vector2(40f, 40f);
        menu.particles = Emitter(sparks, 40, new Vector2(380f, 280f));

        // Darkens what has been created so far with 62 % black. It has to be built before the
        // dialogs and the flying chips, or it would dim those as well.
        var shadow = Element(s, "shadow", obj);
        shadow.Transform.Rect!.Stretch();
        shadow.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.62f);
        menu.shadow = shadow.AddComponent<OpacityGroup>();
        shadow.SetActive(false);

        BuildDialogs(s, obj, dialogs, chips);

        // The chips of a payout are made in advance and kept inactive, so a flight needs no new
        // objects; TicketSettings.FlyingChips sets how many there are. Their raycast target is off
        // so that a chip in flight doesn't catch a press meant for something below.
        var flight = Element(s, "chipsFromTicket", obj);
        var flying = new SceneObject[TicketSettings.FlyingChips];
        for (var i = 0; i < flying.Length; i++)
        {
            var c = Element(s, "chip" + i, flight);
            c.Transform.Rect!.SizeDelta = new Vector2(64f, 64f);
            var image = c.AddComponent<Image>();
            image.Sprite = Chips.SpriteName(5);
            image.RaycastTarget = false;
            c.SetActive(false);
            flying[i] = c;
        }
        chips.chipsFromTicket = flight.AddComponent<ChipFlight>();
        chips.chipsFromTicket.chips = flying;
        chips.chipsFromTicket.style = ChipFlightStyle.Prize;

        // Fully transparent and created after the other graphics, so it covers the whole screen
        // without being seen. The feature gets the same object and reads whether it is shown to
        // decide if the back key may close the screen.
        var overlay = Element(s, "overlay", obj);
        overlay.Transform.Rect!.Stretch();
        overlay.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        overlay.SetActive(false);
        menu.overlay = overlay;

        menu.soundDialogOpen = Sound(s, obj, "soundDialogOpen", SoundNames.DialogOpen);
        menu.soundDialogClose = Sound(s, obj, "soundDialogClose", SoundNames.DialogClose);
        menu.soundClick = Sound(s, obj, "soundClick", SoundNames.Click);
        menu.soundParticles = Sound(s, obj, "soundParticles", SoundNames.Win);
        // The two scratch sounds use the same clip but have a source each, so one can be stopped
        // or started without touching the other.
        menu.soundTicketScratchSequence = Sound(s, obj, "soundTicketScratchSequence", SoundNames.UndoClear);
        menu.soundTicketScratchSolo = Sound(s, obj, "soundTicketScratchSolo", SoundNames.UndoClear);
        dialogs.soundWin = Sound(s, obj, "soundWin", SoundNames.Win);
        dialogs.soundLose = Sound(s, obj, "soundLose", SoundNames.Lose);
        // Menu and dialogs share this one source, so it has to be created for the menu first.
        dialogs.soundDialogClose = menu.soundDialogClose;
        chips.soundChipOnChip = ChipClinkSources(s, obj);

        // A child of the root and not of the tickets object, so hiding the screen does not switch
        // it off: TicketsFeature turns it on when opening and off again when closing.
        var maskCamera = Element(s, "ticketMaskCamera", root);
        maskCamera.SetActive(false);
        // Hidden only once the whole tree stands. TicketsFeature activates it on opening.
        obj.SetActive(false);
        // The feature lives on the main table object, which stays active while the tickets are
        // hidden, so it can react to the button and run its closing sequence. It gets the camera
        // and the overlay before it joins the frame.
        var feature = main.MainTable.AddComponent<TicketsFeature>();
        feature.MaskCamera = maskCamera;
        feature.Overlay = overlay;
        g.Frame.Join(feature, obj);

        BuildBadge(main, obj);
        return menu;
    }

    /// <summary>
    /// Fills the three label fields of the chips script, which flying chips and the counted total
    /// rely on. The panel hangs from the top centre: 56 high with its centre 40 down, it starts 12
    /// below the screen's edge.
    /// </summary>
    private static void BuildBalanceLabel(Scene s, SceneObject content, TicketChipsScript chips)
    {
        var label = Element(s, "labelTotalContent", content);
        label.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Half, new Vector2(0f, -40f), new Vector2(300f, 56f));
        var bg = label.AddComponent<Image>();
        bg.Sprite = SharedArt.PanelInset;
        bg.RaycastTarget = false;
        var icon = Element(s, "labelTotalIconChip", label);
        icon.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Half, new Vector2(30f, 0f), new Vector2(44f, 44f));
        var iconImage = icon.AddComponent<Image>();
        iconImage.Sprite = Chips.SpriteName(5);
        iconImage.RaycastTarget = false;
        chips.labelTotalIconChip = icon;
        // Shifted right to clear the icon. Measured from the panel's left edge, the icon covers 8
        // to 52, and the text box, 220 wide around 172, covers 62 to 282 of the 300.
        chips.labelTotalTextValue = Label(s, label, "labelTotalTextValue", null, 28f, Palette.TextGold, Half, new Vector2(22f, 0f), new Vector2(220f, 44f));
        chips.labelTotalContent = label;
    }

    /// <summary>
    /// Anchored to the top right corner, so it keeps its distance from that corner at any screen
    /// width: 60 square, it ends 18 from the right edge and 10 from the top.
    /// </summary>
    private static void BuildCloseButton(Scene s, SceneObject content, TicketMenu menu)
    {
        var close = Element(s, "btnCloseTickets", content);
        close.Transform.Rect!.Set(Vector2.One, Vector2.One, Half, new Vector2(-48f, -40f), new Vector2(60f, 60f));
        close.AddComponent<Image>().Sprite = FrameArt.Button;
        var button = close.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: FrameArt.ButtonPressed);
        button.Click += menu.PressedBtnX;
        menu.closeBtn = button;
        var x = Label(s, close, "x", null, 30f, Palette.GoldLight, Half, Vector2.Zero, new Vector2(50f, 50f));
        // A multiplication sign is the same in every language, so the label has no text key and
        // gets its value directly.
        x.Value = "\u00D7";
    }

    /// <summary>
    /// Builds one ticket from the settings of its kind, from the bottom layer up: card, texts,
    /// scratch surface with its cells and coating, shine, shade and back. The kind also selects the
    /// position and the art, and becomes the ticket's id.
    /// </summary>
    private static Ticket BuildTicket(Scene s, SceneObject content, TicketMenu menu, SceneObject game, int kind)
    {
        var settings = TicketSettings.Of(kind);
        var obj = Element(s, kind == TicketDefs.ROYAL ? "ticketRoyal" : "ticketLucky", content);
        obj.Transform.Rect!.Set(Half, Half, Half, TicketPositions[kind], settings.TicketSize);
        var card = obj.AddComponent<Image>();
        card.Sprite = kind == TicketDefs.ROYAL ? TicketsArt.CardRoyal : TicketsArt.CardLucky;
        card.RaycastTarget = false;
        var ticket = obj.AddComponent<Ticket>();
        ticket.id = kind;
        ticket.settings = settings;
        ticket.menu = menu;
        ticket.game = game;

        // The texts are placed from the card's upper edge, which lies at h / 2 above its centre,
        // so they stay 30 and 52 below that edge if the ticket's size changes.
        var h = settings.TicketSize.Y;
        Label(s, obj, "name", kind == TicketDefs.ROYAL ? TicketsTextKeys.TicketsRoyal : TicketsTextKeys.TicketsLucky, 28f, Palette.GoldLight, Half, new Vector2(0f, h / 2f - 30f), new Vector2(380f, 34f))
            .Obj.AddComponent<Outline>().Color = Palette.TextOutline;
        Label(s, obj, "rule", TicketsTextKeys.TicketsMatchThree, 14f, Palette.TextMuted, Half, new Vector2(0f, h / 2f - 52f), new Vector2(380f, 18f));

        var surface = Element(s, "scratchSurface", obj);
        surface.Transform.Rect!.Set(Half, Half, Half, settings.SurfaceOffset, settings.SurfaceSize);
        var surfaceImage = surface.AddComponent<Image>();
        surfaceImage.Color = new Color(0f, 0f, 0f, 0.25f);
        ticket.scratchSurface = surface;
        // Scratching is read from the surface as a whole. The images lying on it, coating
        // included, have their raycast target off, so a stroke across several cells stays with
        // this one handler.
        var pointer = surface.AddComponent<PointerHandler>();
        pointer.Down += ticket.PointerDown;
        pointer.Drag += ticket.PointerDrag;
        pointer.Up += ticket.PointerUp;

        var size = settings.SurfaceSize;
        var rows = settings.Rows;
        var cw = size.X / settings.Columns;
        var ch = size.Y / rows;
        var cells = new TicketSymbol[settings.Cells];
        // Created ahead of the cells so that the loop can add to it; it is raised above them once
        // the coating exists.
        var glowLayer = Element(s, "glows", surface);
        glowLayer.Transform.Rect!.Stretch();
        for (var i = 0; i < cells.Length; i++)
        {
            // Cells are numbered from the top left in reading order, but y grows upwards, so the
            // row is counted from the bottom. On a 300 by 300 surface with 3 columns and 3 rows,
            // cell 0 gets column 0 and row 2, hence the centre (-100, 100). An index of Rows times
            // Columns or more would give a negative row, below the surface.
            int col = i % settings.Columns, row = rows - 1 - i / settings.Columns;
            var cell = Element(s, "symbol" + i, surface);
            var centre = new Vector2((col + 0.5f) * cw - size.X / 2f, (row + 0.5f) * ch - size.Y / 2f);
            // Taking 8 off each side leaves a gap of 8 between neighbours and 4 along the rim of
            // the surface.
            cell.Transform.Rect!.Set(Half, Half, Half, centre, new Vector2(cw - 8f, ch - 8f));
            var symbol = cell.AddComponent<TicketSymbol>();
            symbol.highlightSpeed = settings.HighlightSpeed;
            symbol.highlightEndDelay = settings.HighlightEndDelay;
            symbol.highlightGlowSpeed = settings.HighlightGlowSpeed;
            symbol.highlightGlowFade = settings.HighlightGlowFade;
            symbol.content = cell.AddComponent<OpacityGroup>();
            var bg = cell.AddComponent<Image>();
            bg.Sprite = TicketsArt.Cell;
            bg.RaycastTarget = false;
            var lit = Element(s, "highlight", cell);
            lit.Transform.Rect!.Stretch();
            symbol.symbolBgImageHighlight = lit.AddComponent<Image>();
            symbol.symbolBgImageHighlight.Sprite = TicketsArt.CellHighlightLucky;
            symbol.symbolBgImageHighlight.RaycastTarget = false;
            var picture = Element(s, "symbolImage", cell);
            // The smaller side of the cell sets the size, so the picture stays square and fits
            // cells of any shape. In a 100 by 100 cell it is 52 wide and, raised by 10, reaches
            // down to -16; the value, 24 high around -30, begins just beneath at -18.
            var side = MathF.Min(cw, ch) * 0.52f;
            picture.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, ch * 0.1f), new Vector2(side, side));
            symbol.symbolImage = picture.AddComponent<Image>();
            symbol.symbolImage.Sprite = TicketsArt.Symbol(0);
            symbol.symbolImage.PreserveAspect = true;
            symbol.symbolImage.RaycastTarget = false;
            // A stretched child of the picture, so the lit version lies exactly over the plain one
            // and follows its movement and scale. It starts at alpha 0, and raising the alpha
            // blends from one to the other.
            var litPicture = Element(s, "symbolImageHighlight", picture);
            litPicture.Transform.Rect!.Stretch();
            symbol.symbolImageHighlight = litPicture.AddComponent<Image>();
            symbol.symbolImageHighlight.Sprite = kind == TicketDefs.ROYAL ? TicketsArt.SymbolGolden(0) : TicketsArt.SymbolWhite(0);
            symbol.symbolImageHighlight.PreserveAspect = true;
            symbol.symbolImageHighlight.RaycastTarget = false;
            symbol.symbolImageHighlight.Alpha = 0f;
            symbol.symbolValue = Label(s, cell, "symbolValue", null, kind == TicketDefs.ROYAL ? 19f : 21f, Palette.TextLight, Half, new Vector2(0f, -ch * 0.3f), new Vector2(cw - 14f, 24f));
            symbol.symbolValue.Obj.AddComponent<Outline>().Color = Palette.TextOutline;
            // The glow circles outside its cell, over the neighbours: it lies in a layer above the grid, on a
            // holder at its cell's centre.
            var glowHolder = Element(s, "glow" + i, glowLayer);
            // Same centre and size as the cell, so positions worked out for the cell's border hold
            // for the glow in its own layer.
            glowHolder.Transform.Rect!.Set(Half, Half, Half, centre, new Vector2(cw - 8f, ch - 8f));
            var glow = Element(s, "glow", glowHolder);
            glow.Transform.Rect!.SizeDelta = new Vector2(44f, 44f);
            var glowImage = glow.AddComponent<Image>();
            glowImage.Sprite = TicketsArt.Glow;
            glowImage.RaycastTarget = false;
            glow.SetActive(false);
            symbol.highlightGlow = glow;
            cells[i] = symbol;
        }
        ticket.symbols = cells;

        // Comes after the cells to cover them. It takes no presses itself; the surface beneath
        // receives the strokes.
        var coatingObj = Element(s, "coating", surface);
        coatingObj.Transform.Rect!.Stretch();
        var coating = coatingObj.AddComponent<ScratchCoating>();
        coating.RaycastTarget = false;
        ticket.coating = coating;
        // Moves the glows over both the cells and the coating. Left where it was created, the
        // layer would be hidden under them.
        glowLayer.SetAsLastSibling();

        // The mask clips the shine to the card less a rim of 12. The shine waits at x = -1000,
        // well outside the mask, so nothing of it is seen until it is moved across.
        var shineHolder = Element(s, "shineMask", obj);
        shineHolder.Transform.Rect!.Stretch(left: 12f, right: 12f, top: 12f, bottom: 12f);
        shineHolder.AddComponent<RectMask>();
        var shine = Element(s, "shine", shineHolder);
        shine.Transform.Rect!.Set(Half, Half, Half, new Vector2(-1000f, 0f), new Vector2(140f, h));
        var shineImage = shine.AddComponent<Image>();
        shineImage.Sprite = TicketsArt.Shine;
        shineImage.RaycastTarget = false;
        ticket.shine = shine;

        // A shade for this one ticket, transparent at first; it is separate from the screen's
        // overlay that holds back the back key.
        var dim = Element(s, "overlay", obj);
        dim.Transform.Rect!.Stretch();
        ticket.overlay = dim.AddComponent<Image>();
        ticket.overlay.Sprite = kind == TicketDefs.ROYAL ? TicketsArt.ShadeRoyal : TicketsArt.ShadeLucky;
        ticket.overlay.Color = new Color(0f, 0f, 0f, 0f);
        ticket.overlay.RaycastTarget = false;

        // The last layer, so once active it covers the face of the ticket entirely.
        var back = Element(s, "back", obj);
        back.Transform.Rect!.Stretch();
        var backImage = back.AddComponent<Image>();
        backImage.Sprite = TicketsArt.Back;
        backImage.RaycastTarget = false;
        back.SetActive(false);
        ticket.back = back;

        ticket.soundTicketIn = Sound(s, obj, "soundTicketIn", SoundNames.BubbleClose);
        ticket.soundTicketOut = Sound(s, obj, "soundTicketOut", SoundNames.BubbleClose);
        ticket.soundParticles = Sound(s, obj, "soundParticles", SoundNames.Win);
        return ticket;
    }

    /// <summary>
    /// Makes the two scratch buttons and the two that take their places: the video button under the
    /// Lucky ticket and the get button under the Royal one. Each pair shares a position, so the
    /// latter two start hidden and only one of a pair should be shown at a time.
    /// </summary>
    private static void BuildButtons(Scene s, SceneObject content, TicketMenu menu)
    {
        var scratch = new SceneObject[2];
        // The order of this list matters, since presses address it by index: 0 and 1 are the
        // scratch buttons by kind, 2 is the video button and 3 the get button.
        var contents = new List<OpacityGroup>();
        var numbers = new Text[2];
        var one = new SceneObject[2];
        var many = new SceneObject[2];
        for (var kind = 0; kind < 2; kind++)
        {
            // The click handler needs its own copy. A for loop has a single variable, which is 2
            // by the time anyone clicks, so capturing it would pass 2 from both buttons.
            var k = kind;
            var btn = Button(s, content, kind == 0 ? "btnScratchLucky" : "btnScratchRoyal", new Vector2(TicketPositions[kind].X, Column.ButtonsY),
                SharedArt.ButtonGold, SharedArt.ButtonGoldPressed, () => menu.AutoScratch(k));
            var c = Element(s, "content", btn);
            c.Transform.Rect!.Stretch();
            contents.Add(c.AddComponent<OpacityGroup>());
            PressShifts(btn, menu, contents.Count - 1);
            one[kind] = Label(s, c, "labelOne", TicketsTextKeys.TicketsScratch, 26f, Palette.TextDark, Half, Vector2.Zero, new Vector2(220f, 40f)).Obj;
            // Moved left to make room for the number: the text box covers -107 to 63 of the button
            // and the disc 68 to 108. The disc is a child of this label, so hiding the label hides
            // the number too.
            many[kind] = Label(s, c, "labelMany", TicketsTextKeys.TicketsScratchMany, 24f, Palette.TextDark, Half, new Vector2(-22f, 0f), new Vector2(170f, 40f)).Obj;
            var badge = Element(s, "number", many[kind]);
            badge.Transform.Rect!.Set(Half, Half, Half, new Vector2(110f, 0f), new Vector2(40f, 40f));
            var badgeImage = badge.AddComponent<Image>();
            badgeImage.Sprite = TicketsArt.NumberDisc;
            badgeImage.RaycastTarget = false;
            numbers[kind] = Label(s, badge, "value", null, 20f, Palette.TextLight, Half, Vector2.Zero, new Vector2(34f, 30f));
            scratch[kind] = btn;
        }
        var watch = Button(s, content, "btnWatchAd", new Vector2(TicketPositions[0].X, Column.ButtonsY), SharedArt.ButtonRed, SharedArt.ButtonRedPressed, menu.WatchAd);
        var wc = Element(s, "content", watch);
        wc.Transform.Rect!.Stretch();
        var watchContent = wc.AddComponent<OpacityGroup>();
        contents.Add(watchContent);
        PressShifts(watch, menu, contents.Count - 1);
        // The icon covers -107 to -69 and the label beside it -67 to 103, so together they sit
        // roughly centred on the button.
        var play = Element(s, "icon", wc);
        play.Transform.Rect!.Set(Half, Half, Half, new Vector2(-88f, 0f), new Vector2(38f, 38f));
        var playImage = play.AddComponent<Image>();
        playImage.Sprite = VideoArt.PlayBadge;
        playImage.RaycastTarget = false;
        Label(s, wc, "label", TicketsTextKeys.TicketsWatchVideo, 24f, Palette.TextLight, Half, new Vector2(18f, 0f), new Vector2(170f, 40f));
        watch.SetActive(false);

        var get = Button(s, content, "btnGetRoyal", new Vector2(TicketPositions[TicketDefs.ROYAL].X, Column.ButtonsY), SharedArt.ButtonRed, SharedArt.ButtonRedPressed, menu.GetRoyalTicket);
        var gc = Element(s, "content", get);
        gc.Transform.Rect!.Stretch();
        contents.Add(gc.AddComponent<OpacityGroup>());
        // Uses the menu's constant in place of the list's count, so TicketMenu.GetRoyalContent
        // must stay equal to this entry's index, 3. Adding a button before this one means changing
        // the constant.
        PressShifts(get, menu, TicketMenu.GetRoyalContent);
        var getLabel = Label(s, gc, "label", TicketsTextKeys.TicketsGetRoyal, 24f, Palette.TextLight, Half, Vector2.Zero, new Vector2(220f, 40f));
        // A translation wider than the 220 box is made smaller instead of running over the
        // button's edge.
        getLabel.ShrinkToFit = true;
        get.SetActive(false);
        menu.buttonGetRoyal = get;

        menu.buttonsScratch = scratch;
        menu.buttonWatchAd = watch;
        menu.btnWatchAdContent = watchContent;
        menu.buttonsContent = [.. contents];
        menu.scratchButtonsTextsMultiplier = numbers;
        menu.buttonsScratchTextAutoscratch = one;
        menu.buttonsScratchTextMultipleAutoscratch = many;
    }

    /// <summary>While the button is held its label and icon sit lower, on the pressed face.</summary>
    private static void PressShifts(SceneObject button, TicketMenu menu, int contentIndex)
    {
        // Sits beside the Button on the same object, which handles the click itself. The handlers
        // look up the content by index only when pressed, so they may be attached before the menu
        // receives its list.
        var pointer = button.AddComponent<PointerHandler>();
        pointer.Down += _ => menu.SetBtnContentPressed(contentIndex);
        pointer.Up += _ => menu.SetBtnContentNotPressed(contentIndex);
    }

    /// <summary>
    /// Builds the win and lose dialogs, both inactive, above the shadow. The result value and the
    /// chip icon go to the chips script as well, since the flight of chips starts from the dialog.
    /// </summary>
    private static void BuildDialogs(Scene s, SceneObject obj, TicketResultDialogScript dialogs, TicketChipsScript chips)
    {
        var win = Element(s, "dialogWin", obj);
        win.Transform.Rect!.Stretch();
        var shine = Element(s, "dialogWinShine", win);
        shine.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, 40f), new Vector2(520f, 520f));
        var shineImage = shine.AddComponent<Image>();
        shineImage.Sprite = TicketsArt.Burst;
        shineImage.RaycastTarget = false;
        dialogs.dialogWinShine = shine;
        // Both titles occupy the same spot and start inactive, so the script shows the one that
        // fits the result.
        dialogs.dialogWinSmall = Stamp(s, win, "dialogWinSmall", TicketsTextKeys.TicketsWin, 72f, out var winTitle);
        dialogs.dialogWinGreat = Stamp(s, win, "dialogWinGreat", TicketsTextKeys.TicketsMegawin, 84f, out var megawinTitle);

        var label = Element(s, "dialogWinLabel", win);
        // Starts 1000 left of the centre, as the lose label does, so it has to be brought in when
        // its dialog opens.
        label.Transform.Rect!.Set(Half, Half, Half, new Vector2(-1000f, -90f), new Vector2(420f, 96f));
        var panel = label.AddComponent<Image>();
        panel.Sprite = SharedArt.Panel;
        panel.RaycastTarget = false;
        var chip = Element(s, "resultIconChip", label);
        chip.Transform.Rect!.Set(Half, Half, Half, new Vector2(-150f, 0f), new Vector2(62f, 62f));
        var chipImage = chip.AddComponent<Image>();
        chipImage.Sprite = Chips.SpriteName(5);
        chipImage.RaycastTarget = false;
        dialogs.dialogWinLabel = label;
        dialogs.dialogWinLabelValue = Label(s, label, "dialogWinLabelValue", null, 48f, Palette.TextGold, Half, new Vector2(30f, 0f), new Vector2(300f, 64f));
        dialogs.dialogWinLabelValue.Obj.AddComponent<Outline>().Color = Palette.TextOutline;
        chips.resultIconChip = chip;
        chips.resultTextValue = dialogs.dialogWinLabelValue;
        chips.resultTitles = [winTitle, megawinTitle];
        Label(s, win, "tap", TicketsTextKeys.TicketsTapToContinue, 18f, Palette.TextMuted, Half, new Vector2(0f, -190f), new Vector2(400f, 26f));
        var burst = Element(s, "partSystemWin", win);
        burst.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, 40f), new Vector2(40f, 40f));
        dialogs.partSystemWin = Emitter(burst, 60, new Vector2(300f, 200f));
        win.SetActive(false);
        dialogs.dialogWin = win;

        var lose = Element(s, "dialogLose", obj);
        lose.Transform.Rect!.Stretch();
        var loseLabel = Element(s, "dialogLoseLabel", lose);
        loseLabel.Transform.Rect!.Set(Half, Half, Half, new Vector2(-1000f, 0f), new Vector2(520f, 110f));
        var losePanel = loseLabel.AddComponent<Image>();
        losePanel.Sprite = SharedArt.Panel;
        losePanel.RaycastTarget = false;
        Label(s, loseLabel, "text", TicketsTextKeys.TicketsLose, 40f, Palette.TextLight, Half, Vector2.Zero, new Vector2(480f, 60f));
        lose.SetActive(false);
        dialogs.dialogLose = lose;
        dialogs.dialogLoseLabel = loseLabel;
    }

    /// <summary>
    /// The group is what gets shown and hidden, while the text inside is handed out separately so
    /// that the caller can pass it on to the chips script.
    /// </summary>
    private static SceneObject Stamp(Scene s, SceneObject parent, string name, string key, float size, out Text text)
    {
        var group = Element(s, name, parent);
        group.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, 70f), new Vector2(700f, 110f));
        text = Label(s, group, "stamp", key, size, Palette.GoldLight, Half, Vector2.Zero, new Vector2(700f, 110f));
        text.Obj.AddComponent<Outline>().Color = Palette.TextOutline;
        group.SetActive(false);
        return group;
    }

    /// <summary>The red badge on the table's tickets button and the tickets' side of the main table object.</summary>
    private static void BuildBadge(MainScene main, SceneObject tickets)
    {
        var free = main.MainTable.AddComponent<FreeTicketScript>();
        free.tickets = tickets;
        var button = main.Game.ingameBtnTickets;
        // The script is added even on a table without a tickets button, so messages to it still
        // find a receiver; its icon then remains unset.
        if (button is null) return;
        var badge = Element(main.Scene, "iconTicketsNotification", button);
        // Centred 10 inside the button's top right corner with a half width of 12, so it sticks
        // out by 2 on both sides.
        badge.Transform.Rect!.Set(Vector2.One, Vector2.One, Half, new Vector2(-10f, -10f), new Vector2(24f, 24f));
        var image = badge.AddComponent<Image>();
        image.Sprite = TicketsArt.Badge;
        image.RaycastTarget = false;
        badge.SetActive(false);
        free.iconTicketsNotification = badge;
    }

    /// <summary>
    /// Sets up a spark burst that stays quiet when its object is activated and has to be started by
    /// a script. The vertical speeds run from -200 to 280, so the burst leans upwards; sideways it
    /// is even.
    /// </summary>
    private static ParticleEmitter Emitter(SceneObject obj, int burst, Vector2 shape)
    {
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        emitter.Sprite = WheelArt.Spark;
        emitter.Burst = burst;
        emitter.LifetimeMin = 0.5f;
        emitter.LifetimeMax = 1f;
        emitter.VelocityMin = new Vector2(-260f, -200f);
        emitter.VelocityMax = new Vector2(260f, 280f);
        emitter.SizeMin = 8f;
        emitter.SizeMax = 20f;
        emitter.EndSizeFactor = 0.3f;
        emitter.ShapeSize = shape;
        return emitter;
    }

    /// <summary>
    /// Shares its name with the component type: a call means this method, a type argument means the
    /// component. It returns the scene object, since callers add content to it and switch it on and
    /// off.
    /// </summary>
    private static SceneObject Button(Scene s, SceneObject parent, string name, Vector2 at, string sprite, string pressed, Action onClick)
    {
        var btn = Element(s, name, parent);
        btn.Transform.Rect!.Set(Half, Half, Half, at, ButtonSize);
        btn.AddComponent<Image>().Sprite = sprite;
        var button = btn.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: pressed);
        button.Click += onClick;
        return btn;
    }

    /// <summary>
    /// Gives each sound a child object with its own source, so sounds can overlap, and they are
    /// switched off with the screen or ticket they belong to.
    /// </summary>
    private static AudioSource Sound(Scene s, SceneObject root, string name, string clip)
    {
        var sound = s.CreateObject(name, root).AddComponent<AudioSource>();
        sound.Clip = clip;
        return sound;
    }
}
