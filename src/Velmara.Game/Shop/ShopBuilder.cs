/*
 * Builds the shop's scene objects and hands them to the ShopScript on the main table object;
 * presses are only hooked to handlers here, and what they do is decided elsewhere. Build is the
 * entry point: it creates the component first, then the header, the carousel, the rows, the
 * effects and the sounds, and the steps write what they make into the fields of the shop or the
 * carousel. Later steps read those fields back, so the order of the calls matters. Cards, rows,
 * buttons and labels come from small shared helpers. Several parts, such as the overlay, the
 * arrows and the bonus card, are built inactive.
 */
using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.Shop;

/// <summary>
/// The shop's objects: the shop component on the main table object and the dialog over the table: its
/// header with the balance, the carousel of chip items (five packages, the first-purchase bonus and the
/// places of the offers of the day and the daily reward), the piggy-bank item and the video chips below.
/// Every item carries a green Get button: the shop asks nothing in return.
/// </summary>
public static class ShopBuilder
{
    /// <summary>
    /// The middle of a rectangle as a fraction of its size. Passed as both anchors and the pivot,
    /// it makes a position the offset between the two centres, with y pointing up.
    /// </summary>
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private static readonly Vector2 PanelSize = new(1220f, 690f);

    /// <summary>
    /// The carousel stands inside the panel's fine gold line: a paging arrow at each end, just inside the line,
    /// and between them the viewport of five 360-unit slots, drawn at the scale that leaves it clear of the
    /// arrows at their largest pulse. The outer cards (and the left card's ribbon) end within the viewport, so a
    /// card on a page stands whole inside the frame and a card being dragged is cut at the viewport's edge, short
    /// of the arrows.
    /// </summary>
    private static readonly Vector2 ViewportSize = new(1800f, 500f);
    private const float ArrowSize = 56f;
    private const float ArrowClearance = 4f;
    /// <summary>
    /// Static fields are initialized from top to bottom, and each of the next three reads the one
    /// before it. PanelSize and ViewportSize also have to stay above them: moved below, they would
    /// still be zero when read, and the arrows and the scale would come out wrong without any
    /// error.
    /// </summary>
    internal static readonly float FrameLineInnerX = PanelSize.X * 0.5f - SharedArt.PanelLineInsets(PanelSize.Y).Side;
    /// <summary>
    /// Places the arrow by its largest pulse, not by its resting size: half of the scaled width
    /// plus the clearance is taken off the line's x, so the outer edge stops 4 units short of the
    /// line even at ARROW_SCALE_MAX.
    /// </summary>
    internal static readonly float ArrowCentreX = FrameLineInnerX - ArrowClearance - ArrowSize * ShopScrollViewScript.ARROW_SCALE_MAX * 0.5f;
    /// <summary>
    /// The arrow's inner edge at its largest pulse, less the clearance, divided by the viewport's
    /// half width of 900. If that edge stood at x = 544, the scale would be (544 − 4) / 900 = 0.6,
    /// and the 1800 units would be drawn 1080 wide.
    /// </summary>
    internal static readonly float CarouselScale =
        (ArrowCentreX - ArrowSize * ShopScrollViewScript.ARROW_SCALE_MAX * 0.5f - ArrowClearance) / (ViewportSize.X * 0.5f);
    /// <summary>
    /// Lifts the carousel above the rows at RowY, whose top edge is at −214 + 68 = −146. With a
    /// line inset that is not negative the scale stays under 610 / 900, about 0.68, so the
    /// carousel's half height stays under 170 and its bottom edge above −120.
    /// </summary>
    private const float CarouselY = 50f;
    /// <summary>
    /// A card is 30 units narrower than the 360-unit slot, which leaves the gap between neighbours.
    /// OfferCard repeats the same 30 when it spans two slots.
    /// </summary>
    private static readonly Vector2 CardSize = new(330f, 470f);
    private const int FlyingChips = 8;

    /// <summary>The chip sprites of each package's pile, bottom first.</summary>
    internal static readonly int[][] PileChips =
    [
        [9, 10, 11],
        [11, 12, 13, 13],
        [13, 14, 15, 15, 15],
        [15, 15, 16, 16, 16],
        [16, 16, 16, 16, 16, 16],
    ];

    /// <summary>
    /// Creates everything once and returns the shop component. The ads object may be null and is
    /// passed on as it is. The component is added before any button exists because the buttons
    /// subscribe to its methods while they are built.
    /// </summary>
    public static ShopScript Build(MainScene main, MyAds? ads)
    {
        var s = main.Scene;
        var shop = main.MainTable.AddComponent<ShopScript>();
        shop.table = main.Game;
        shop.myAds = ads;
        shop.myAnalytics = main.Analytics;
        shop.controlsUp = main.ControlsUp;
        shop.controlsDown = main.ControlsDown;
        // The table's control bars belong to the main scene, so a group is added only where none
        // is present; an unconditional add would put a second one on the same object.
        if (main.ControlsUp.GetComponent<OpacityGroup>() is null) main.ControlsUp.AddComponent<OpacityGroup>();
        if (main.ControlsDown.GetComponent<OpacityGroup>() is null) main.ControlsDown.AddComponent<OpacityGroup>();

        var root = main.CreateScreenRoot("shop", sortingOrder: 60);
        shop.shop = root;

        var shadow = Element(s, "shadow", root);
        shadow.Transform.Rect!.Stretch();
        shadow.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.72f);
        shop.shadow = shadow;

        // Two nested objects of equal extent: content carries the fixed panel size, and
        // mainContent stretches over it with the panel's image and an opacity group of its own.
        // Header, carousel and rows are all children of mainContent.
        var content = Element(s, "content", root);
        content.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, PanelSize);
        shop.content = content;
        var main_ = Element(s, "mainContent", content);
        main_.Transform.Rect!.Stretch();
        shop.mainContent = main_.AddComponent<OpacityGroup>();
        main_.AddComponent<Image>().Sprite = SharedArt.Panel;

        BuildHeader(s, main_, shop);
        // The carousel has to exist before the piggy bank and the video row, since both builders
        // receive it; BuildVideo stores its row's opacity group in it.
        var carousel = BuildCarousel(s, main_, shop);
        PiggyBankShopBuilder.Build(s, main_, shop, carousel);
        // Works only after BuildHeader, which sets labelTotalContent and puts the opacity group on
        // it. Called earlier, this line would fail on a null reference.
        carousel.total = shop.labelTotalContent!.GetComponent<OpacityGroup>();
        BuildVideo(s, main_, shop, carousel);

        // An image with a fully transparent colour, stretched over the whole dialog root. It
        // starts inactive, because while it is active it is what covers the dialog during a wait.
        var overlay = Element(s, "overlay", root);
        overlay.Transform.Rect!.Stretch();
        overlay.AddComponent<Image>().Color = Color.Clear;
        overlay.SetActive(false);
        shop.overlay = overlay;

        BuildEffects(s, root, shop);
        BuildSounds(s, root, shop);
        ShopHintsBuilder.Build(main, shop);

        var feature = main.MainTable.AddComponent<ShopFeature>();
        // The class name is spelled out because the private Sound method of this class hides the
        // one imported with using static. The short name would bind to the private method instead.
        feature.sound = Scenes.SceneParts.Sound(s, main.MainTable, "soundShopButton", SoundNames.Shop);
        main.Game.Frame.Join(feature, root);
        return shop;
    }

    // ---- header ---------------------------------------------------------------------------------------

    private static void BuildHeader(Scene s, SceneObject panel, ShopScript shop)
    {
        Label(s, panel, "title", ShopTextKeys.ShopTitle, null, 40f, Palette.TextGold, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(600f, 52f), bold: true);
        Label(s, panel, "subtitle", ShopTextKeys.ShopSubtitle, null, 19f, Palette.TextMuted, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(560f, 28f));

        // Anchored to the panel's top left corner with its pivot at the middle of its left edge,
        // so the readout starts 44 units from the panel's left side and would grow to the right.
        // The opacity group added here is the one Build later gives to the carousel.
        var total = Element(s, "labelTotalContent", panel);
        total.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(44f, -62f), new Vector2(270f, 56f));
        total.AddComponent<OpacityGroup>();
        var frame = Element(s, "frame", total);
        frame.Transform.Rect!.Stretch();
        frame.AddComponent<Image>().Sprite = TableArt.ReadoutFrame;
        var icon = Element(s, "balanceIconChip", total);
        icon.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Half, new Vector2(30f, 0f), new Vector2(110f, 110f));
        // The icon's rectangle is 110 units, the size of the flying chips in BuildEffects, and its
        // resting size comes from the scale alone. Code that changes the scale has to return to
        // ICON_CHIP_DEFAULT_SIZE, not to 1.
        icon.Transform.LocalScale = new Vector3(ShopScript.ICON_CHIP_DEFAULT_SIZE, ShopScript.ICON_CHIP_DEFAULT_SIZE, 1f);
        icon.AddComponent<Image>().Sprite = Chips.SpriteName(11);
        shop.balanceIconChip = icon;
        shop.balanceValue = Label(s, total, "balanceValue", null, "0", 28f, Palette.TextLight, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(190f, 40f), bold: true);
        shop.labelTotalContent = total;

        var close = Element(s, "btnClose", panel);
        close.Transform.Rect!.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), Half, new Vector2(-56f, -56f), new Vector2(62f, 62f));
        close.AddComponent<Image>().Sprite = SharedArt.ButtonRed;
        var button = close.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: SharedArt.ButtonRedPressed);
        button.Click += shop.PressedBtnX;
        Label(s, close, "label", null, "X", 30f, Palette.TextLight, Half, Vector2.Zero, new Vector2(50f, 50f), bold: true);
    }

    // ---- the carousel ---------------------------------------------------------------------------------

    private static ShopScrollViewScript BuildCarousel(Scene s, SceneObject panel, ShopScript shop)
    {
        var area = Element(s, "shopContent", panel);
        // The area is not scaled itself, so its height is the viewport's height multiplied by the
        // scale. The arrows are its children and therefore keep panel units.
        area.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, CarouselY), new Vector2(PanelSize.X, ViewportSize.Y * CarouselScale));
        var carousel = area.AddComponent<ShopScrollViewScript>();
        shop.shopContent = area;

        var viewport = Element(s, "viewport", area);
        viewport.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, ViewportSize);
        // Only the viewport is scaled. Everything inside it keeps working in slots of 360 units,
        // so the positions in CarouselRules hold whatever scale the panel's frame leads to.
        viewport.Transform.LocalScale = new Vector3(CarouselScale, CarouselScale, 1f);
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollView>();
        // The scroll view starts with both axes off, with no inertia and no limits of its own. The
        // limits for the content's x are those of CarouselRules.Clamp, and a second set here could
        // pull against them.
        scroll.Movement = ScrollMovement.Unrestricted;
        scroll.Inertia = false;
        scroll.Horizontal = false;
        scroll.Vertical = false;

        var list = Element(s, "scrollViewContent", viewport);
        // The list has zero size and hangs from the viewport's left middle, so a child anchored to
        // it is measured from one single point. It starts at 1630, which is
        // CarouselRules.XOfView(0), the first page.
        list.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(CarouselRules.SCROLLVIEW_BASIC_POS, 0f), Vector2.Zero);
        scroll.Content = list;
        carousel.scrollView = scroll;
        carousel.scrollViewContent = list.Transform.Rect;

        var names = new[] { ShopTextKeys.ShopBasic1, ShopTextKeys.ShopBasic2, ShopTextKeys.ShopBasic3 };
        shop.itemBasic = new SceneObject[3];
        shop.btnItemBasic = new ShopButton[3];
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its rounds, and the lambda runs only when the
            // button is pressed. Without this copy each basic button would call BuyItemBasic(3),
            // the value left after the loop.
            var id = i;
            var (item, btn, chip) = PackageCard(s, list, "itemBasic" + (i + 1), names[i], PileChips[i], ShopDefs.IAP_ITEM_BASIC_VALUE[i], () => shop.BuyItemBasic(id));
            shop.itemBasic[i] = item;
            shop.btnItemBasic[i] = btn;
            // The icon chips are stored by grant id, not by card position, so a grant can find the
            // pile's top chip directly. The basic and the advanced packages share this one
            // collection at different offsets.
            shop.btnItemIconChip[ShopGrants.GrantBasicFirst + i] = chip;
        }
        var advancedNames = new[] { ShopTextKeys.ShopAdvanced1, ShopTextKeys.ShopAdvanced2 };
        shop.itemAdvanced = new SceneObject[2];
        shop.btnItemAdvanced = new ShopButton[2];
        for (var i = 0; i < 2; i++)
        {
            var id = i;
            // The advanced packages take the piles at indices 3 and 4, after the three of the
            // basic ones. PileChips therefore needs five rows in the order of the packages.
            var (item, btn, chip) = PackageCard(s, list, "itemAdvanced" + (i + 1), advancedNames[i], PileChips[3 + i], ShopDefs.IAP_ITEM_ADVANCED_VALUE[i], () => shop.BuyItemAdvanced(id));
            shop.itemAdvanced[i] = item;
            shop.btnItemAdvanced[i] = btn;
            shop.btnItemIconChip[ShopGrants.GrantAdvancedFirst + i] = chip;
        }
        var offer = DailyRewards.DailyRewardShopBuilder.BuildOffers(s, list, shop);
        var daily = DailyRewards.DailyRewardShopBuilder.BuildItem(s, list, shop);
        shop.itemFirstPurchaseBonus = BonusCard(s, list, shop);

        // Registers the opacity groups that belong to each list item, which is why all cards are
        // built first. An entry is an array because the offer of the day has several card objects
        // behind one item; the other items have one group each.
        carousel.items[ShopListItem.Basic1] = [Group(shop.itemBasic[0])];
        carousel.items[ShopListItem.Basic2] = [Group(shop.itemBasic[1])];
        carousel.items[ShopListItem.Basic3] = [Group(shop.itemBasic[2])];
        carousel.items[ShopListItem.Advanced1] = [Group(shop.itemAdvanced[0])];
        carousel.items[ShopListItem.Advanced2] = [Group(shop.itemAdvanced[1])];
        carousel.items[ShopListItem.SpecialOffer] = [.. offer.itemAdvancedSpecialOffer.Select(Group)];
        carousel.items[ShopListItem.DailyReward] = [Group(daily)];
        carousel.items[ShopListItem.FirstPurchaseBonus] = [Group(shop.itemFirstPurchaseBonus)];

        // The arrows are children of the area and not of the viewport, so neither its mask nor its
        // scale touches them. The side, −1 or 1, mirrors the position and turns the left arrow.
        carousel.arrowLeft = Arrow(s, area, "arrowLeft", -1, carousel.PressedArrowLeft, out carousel.arrowLeftCenter);
        carousel.arrowRight = Arrow(s, area, "arrowRight", 1, carousel.PressedArrowRight, out carousel.arrowRightCenter);
        return carousel;
    }

    /// <summary>
    /// The exclamation mark only quiets the compiler: an object without an opacity group would
    /// yield null here. Card and RowPanel add the group themselves; an object built in another way
    /// has to bring its own.
    /// </summary>
    internal static OpacityGroup Group(SceneObject o) => o.GetComponent<OpacityGroup>()!;

    /// <summary>
    /// The base of the cards in the list: opacity group, background and size. Each card is built at
    /// the list's origin, on top of the others, and is spread out only when the shop sets the
    /// items' positions for the extras listed.
    /// </summary>
    private static SceneObject Card(Scene s, SceneObject list, string name, Vector2 size, string sprite)
    {
        var card = Element(s, name, list);
        card.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Half, new Vector2(0f, 0f), size);
        card.AddComponent<OpacityGroup>();
        card.AddComponent<Image>().Sprite = sprite;
        return card;
    }

    /// <summary>
    /// Title, ribbon, pile, amount and button of one chip package, centred on the card. The amount
    /// is only formatted for display; what a press grants depends on the handler passed in. The
    /// returned chip is the top of the pile.
    /// </summary>
    private static (SceneObject Item, ShopButton Button, SceneObject Chip) PackageCard(Scene s, SceneObject list, string name, string titleKey, int[] pile, long chips, Action press)
    {
        var card = Card(s, list, name, CardSize, ShopArt.Card);
        Label(s, card, "title", titleKey, null, 32f, Palette.TextGold, Half, new Vector2(0f, 188f), new Vector2(300f, 44f), bold: true);
        Ribbon(s, card);
        var top = Pile(s, card, pile, new Vector2(0f, 40f), 120f);
        Label(s, card, "value", null, Format.GetFormattedMoney(chips), 46f, Palette.TextLight, Half, new Vector2(0f, -86f), new Vector2(310f, 56f), bold: true);
        var button = GetButton(s, card, new Vector2(0f, -172f), press);
        return (card, button, top);
    }

    /// <summary>
    /// A card for two slots: 330 · 2 + 30 = 690 units, the two card widths and the gap between
    /// them. Chips stand 170 units left of the centre, spins and the piggy bank 170 right of it. It
    /// starts inactive, as the offer is an extra that is not listed at all times.
    /// </summary>
    internal static (SceneObject Item, ShopButton Button, SceneObject Chip) OfferCard(Scene s, SceneObject list, string name, int[] pile, long chips, int spins, Action press)
    {
        var card = Card(s, list, name, new Vector2(CardSize.X * 2f + 30f, CardSize.Y), ShopArt.CardBonus);
        Label(s, card, "title", ShopTextKeys.ShopOfferTitle, null, 34f, Palette.TextGold, Half, new Vector2(0f, 188f), new Vector2(600f, 44f), bold: true);
        Ribbon(s, card);
        var top = Pile(s, card, pile, new Vector2(-170f, 30f), 120f);
        Label(s, card, "value", null, Format.GetFormattedMoney(chips), 46f, Palette.TextLight, Half, new Vector2(-170f, -86f), new Vector2(320f, 56f), bold: true);
        Label(s, card, "spins", null, "+" + spins, 54f, Palette.TextGold, Half, new Vector2(170f, 50f), new Vector2(300f, 70f), bold: true);
        Label(s, card, "spinsText", ShopTextKeys.ShopSpins, null, 26f, Palette.TextLight, Half, new Vector2(170f, -6f), new Vector2(300f, 36f)).Count = spins;
        Label(s, card, "piggy", DailyRewardTextKeys.OfferPlusPiggyBank, null, 24f, Palette.TextGold, Half, new Vector2(170f, -70f), new Vector2(300f, 32f));
        var button = GetButton(s, card, new Vector2(0f, -172f), press);
        card.SetActive(false);
        return (card, button, top);
    }

    /// <summary>
    /// Unlike the packages, this card has no button and no ribbon, since the bonus follows another
    /// item and is not pressed for. It reuses the first package's pile and starts inactive.
    /// </summary>
    private static SceneObject BonusCard(Scene s, SceneObject list, ShopScript shop)
    {
        var card = Card(s, list, "itemFirstPurchaseBonus", CardSize, ShopArt.CardBonus);
        var shine = Element(s, "shine", card);
        shine.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, 40f), new Vector2(300f, 300f));
        var shineImage = shine.AddComponent<Image>();
        shineImage.Sprite = ShopArt.Shine;
        shineImage.RaycastTarget = false;
        Label(s, card, "title", ShopTextKeys.ShopBonusTitle, null, 32f, Palette.TextGold, Half, new Vector2(0f, 188f), new Vector2(300f, 44f), bold: true);
        var top = Pile(s, card, PileChips[0], new Vector2(0f, 50f), 110f);
        shop.firstPurchaseBonusIconChip = top;
        shop.firstPurchaseBonusChipsValue = Label(s, card, "value", null, Format.GetFormattedMoney(ShopDefs.ITEM_FIRST_PURCHASE_BONUS_VALUE), 44f, Palette.TextLight, Half, new Vector2(0f, -70f), new Vector2(310f, 54f), bold: true);
        Label(s, card, "piggy", ShopTextKeys.ShopBonusPiggy, null, 24f, Palette.TextGold, Half, new Vector2(0f, -116f), new Vector2(310f, 32f));
        // The x positions for the two info lines: left of the card's middle, in the middle, right
        // of it. The first line is built at the middle one, 0, and the second at the right one,
        // 320, inactive and with opacity 0. A changed width has to be carried into both places.
        shop.firstPurchaseBonusInfoPos = [-320f, 0f, 320f];
        var before = Label(s, card, "infoBefore", ShopTextKeys.ShopBonusInfoBefore, null, 22f, Palette.TextMuted, Half, new Vector2(0f, -176f), new Vector2(300f, 56f), wrap: true);
        before.Obj.AddComponent<OpacityGroup>();
        var after = Label(s, card, "infoAfter", ShopTextKeys.ShopBonusInfoAfter, null, 30f, Palette.TextWin, Half, new Vector2(320f, -176f), new Vector2(300f, 56f), bold: true);
        after.Obj.AddComponent<OpacityGroup>().Alpha = 0f;
        after.Obj.SetActive(false);
        shop.firstPurchaseBonusInfo = [before.Obj, after.Obj];
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// Hangs from the card's top left corner and sticks out 8 units past its left edge, well within
    /// the 30 units a card leaves free in its slot. It takes no raycasts, like the other
    /// decorations.
    /// </summary>
    private static void Ribbon(Scene s, SceneObject card)
    {
        var ribbon = Element(s, "ribbon", card);
        ribbon.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(-8f, -92f), new Vector2(130f, 38f));
        var image = ribbon.AddComponent<Image>();
        image.Sprite = ShopArt.Ribbon;
        image.RaycastTarget = false;
        Label(s, ribbon, "label", ShopTextKeys.ShopFree, null, 20f, Palette.TextLight, Half, new Vector2(-8f, 0f), new Vector2(110f, 30f), bold: true);
    }

    /// <summary>A pile of chips, bottom first; returns the top chip (where a flight starts).</summary>
    private static SceneObject Pile(Scene s, SceneObject card, int[] chips, Vector2 center, float size)
    {
        // With an empty pile the loop never runs and the card itself is returned, so the caller
        // still gets an object that is not null.
        SceneObject top = card;
        var rise = size * 0.16f;
        // Centres the pile's chip centres on the given point. For three chips of size 120 around y
        // = 40 the rise is 19.2 and y0 is 40 − 19.2 = 20.8, which gives 20.8, 40 and 59.2.
        var y0 = center.Y - rise * (chips.Length - 1) * 0.5f;
        for (var i = 0; i < chips.Length; i++)
        {
            var chip = Element(s, "chip" + i, card);
            // Even chips stay on the centre line, and odd ones shift by 6 % of the size, in turn
            // to the right (1, 5) and to the left (3). At size 120 that is +7.2, −7.2 and +7.2, so
            // the stack looks uneven but is the same on each build.
            var x = center.X + (i % 2 == 0 ? 0f : size * 0.06f) * (i % 4 == 1 ? 1f : -1f);
            chip.Transform.Rect!.Set(Half, Half, Half, new Vector2(x, y0 + rise * i), new Vector2(size, size));
            var image = chip.AddComponent<Image>();
            image.Sprite = Chips.SpriteName(chips[i]);
            image.RaycastTarget = false;
            top = chip;
        }
        return top;
    }

    /// <summary>
    /// The opacity group sits on the button's own object and is returned with it, so the caller can
    /// dim the button apart from its card. The label is kept 30 units narrower than the button,
    /// which makes 140 for the video row's width of 170.
    /// </summary>
    internal static ShopButton GetButton(Scene s, SceneObject parent, Vector2 position, Action press, float width = 250f)
    {
        var b = Element(s, "btnGet", parent);
        b.Transform.Rect!.Set(Half, Half, Half, position, new Vector2(width, 78f));
        var content = b.AddComponent<OpacityGroup>();
        b.AddComponent<Image>().Sprite = ShopArt.GetButton;
        var button = b.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: ShopArt.GetButtonPressed);
        button.Click += press;
        Label(s, b, "label", ShopTextKeys.ShopGet, null, 34f, Palette.TextLight, Half, new Vector2(0f, 3f), new Vector2(width - 30f, 56f), bold: true);
        return new ShopButton(b, content);
    }

    /// <summary>
    /// Splits the arrow in two: the outer object is the transparent press area with the opacity
    /// group, and the sprite sits on a child handed out as center. The child can be animated
    /// without changing the press area. The sprite points right, so the left arrow is turned by 180
    /// degrees.
    /// </summary>
    private static OpacityGroup Arrow(Scene s, SceneObject area, string name, int side, Action press, out SceneObject? center)
    {
        var arrow = Element(s, name, area);
        arrow.Transform.Rect!.Set(Half, Half, Half, new Vector2(side * ArrowCentreX, 0f), new Vector2(ArrowSize, ArrowSize));
        var group = arrow.AddComponent<OpacityGroup>();
        arrow.AddComponent<Image>().Color = Color.Clear;
        arrow.AddComponent<Button>().Click += press;
        var c = Element(s, "center", arrow);
        c.Transform.Rect!.Stretch();
        if (side < 0) c.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var image = c.AddComponent<Image>();
        image.Sprite = ShopArt.Arrow;
        image.RaycastTarget = false;
        center = c;
        arrow.SetActive(false);
        return group;
    }

    // ---- the rows under the list: the video chips (the piggy bank's row is its own builder's) ----------

    /// <summary>The size of the two rows under the list (the piggy bank's and the video's) and their height in the panel.</summary>
    internal static readonly Vector2 RowSize = new(545f, 136f);
    internal const float RowY = -214f;

    /// <summary>
    /// Both the row's height and its size are fixed here, so a caller chooses only x. At x = 283 a
    /// row of 545 runs from 10.5 to 555.5, just right of the panel's middle.
    /// </summary>
    internal static SceneObject RowPanel(Scene s, SceneObject panel, string name, float x)
    {
        var row = Element(s, name, panel);
        row.Transform.Rect!.Set(Half, Half, Half, new Vector2(x, RowY), RowSize);
        row.AddComponent<OpacityGroup>();
        row.AddComponent<Image>().Sprite = SharedArt.PanelInset;
        return row;
    }

    private static void BuildVideo(Scene s, SceneObject panel, ShopScript shop, ShopScrollViewScript carousel)
    {
        var row = RowPanel(s, panel, "itemRewardedVideo", 283f);
        shop.itemRewardedVideo = row;
        carousel.itemRewardedVideo = Group(row);
        Label(s, row, "title", ShopTextKeys.ShopVideoTitle, null, 24f, Palette.TextGold, new Vector2(0f, 0.5f), new Vector2(150f, 48f), new Vector2(260f, 30f), bold: true);

        for (var i = 0; i < ShopDefs.TOTAL_REWARDED_VIDEO_CHIPS; i++)
        {
            var step = Element(s, "step" + (i + 1), row);
            // The steps stand 88 units apart from x = 62, measured from the row's left edge: 62,
            // 150, 238. With a width of 84 they keep 4 units between them.
            step.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Half, new Vector2(62f + i * 88f, -22f), new Vector2(84f, 84f));
            var marker = Element(s, "marker", step);
            marker.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, 8f), new Vector2(70f, 70f));
            var markerImage = marker.AddComponent<Image>();
            markerImage.Sprite = ShopArt.StepMarker;
            markerImage.RaycastTarget = false;
            marker.SetActive(false);
            shop.rewardedVideoActiveItem[i] = marker;
            var chip = Element(s, "chip", step);
            chip.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, 8f), new Vector2(52f, 52f));
            var chipImage = chip.AddComponent<Image>();
            chipImage.Sprite = Chips.SpriteName(5 + i);
            chipImage.RaycastTarget = false;
            shop.rewardedVideoIconChip[i] = chip;
            shop.rewardedVideoItem[i] = step;
            shop.rewardedVideoItemValue[i] = Label(s, step, "value", null, "", 18f, Palette.TextLight, Half, new Vector2(0f, -30f), new Vector2(86f, 24f), bold: true);
        }
        // An object without an image that takes index 3 of the markers, the place after three
        // steps. The index is fixed, so a fourth step would have its own marker replaced here.
        var rest = Element(s, "restMarker", row);
        rest.SetActive(false);
        shop.rewardedVideoActiveItem[3] = rest;

        // The three texts below fill this same rectangle and are built inactive. Two shown at once
        // would lie on top of each other.
        var texts = Element(s, "texts", row);
        texts.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Half, new Vector2(150f, 22f), new Vector2(280f, 26f));
        shop.rewardedVideoInfoText = TextGroup(s, texts, "rewardedVideoInfoText", ShopTextKeys.ShopVideoInfo, Palette.TextMuted, out _);
        shop.rewardedVideoTime = TextGroup(s, texts, "rewardedVideoTime", ShopTextKeys.ShopVideoRest, Palette.TextMuted, out var timeLabel);
        // Moves the text 40 units left to give the remaining time room at x = 110 on its right.
        // This is why TextGroup hands out the label besides the group.
        timeLabel.Transform.Rect!.AnchoredPosition = new Vector2(-40f, 0f);
        shop.rewardedVideoTimeValue = Label(s, shop.rewardedVideoTime.Obj, "time", null, "", 18f, Palette.TextGold, Half, new Vector2(110f, 0f), new Vector2(90f, 26f), bold: true);
        shop.rewardedVideoNoInternetConnection = TextGroup(s, texts, "rewardedVideoNoInternetConnection", ShopTextKeys.ShopNoInternet, Palette.TextLoss, out _);

        // The x is measured from the row's centre: 272.5 − 100 = 172.5. With a width of 170 the
        // button ends 15 units before the row's right edge, and its play badge still clears the
        // time value.
        var button = GetButton(s, row, new Vector2(RowSize.X * 0.5f - 100f, 0f), shop.PressedBtnRewardedVideo, width: 170f);
        var badge = Element(s, "play", button.Obj);
        badge.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Half, new Vector2(-6f, 0f), new Vector2(52f, 52f));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = VideoArt.PlayBadge;
        badgeImage.RaycastTarget = false;
        shop.rewardedVideoBtn = button;
    }

    private static OpacityGroup TextGroup(Scene s, SceneObject parent, string name, string key, Color color, out SceneObject label)
    {
        var g = Element(s, name, parent);
        g.Transform.Rect!.Stretch();
        var group = g.AddComponent<OpacityGroup>();
        label = Label(s, g, "label", key, null, 17f, color, Half, Vector2.Zero, new Vector2(280f, 26f)).Obj;
        g.SetActive(false);
        return group;
    }

    // ---- particles, flight, sounds ---------------------------------------------------------------------

    private static void BuildEffects(Scene s, SceneObject root, ShopScript shop)
    {
        var emitters = new ParticleEmitter[2];
        for (var i = 0; i < 2; i++)
        {
            emitters[i] = Sparks(s, root, "particles" + i, burst: 36, speed: 260f, new Vector2(160f, 160f), 0.5f, 1f, 10f, 22f);
        }
        shop.particles = emitters;

        // The flying chips are made once and kept inactive with opacity 0, so none shows before a
        // flight. They carry the same sprite as the balance icon in the header.
        var flight = Element(s, "chipFromPurchase", root);
        var chips = new SceneObject[FlyingChips];
        for (var i = 0; i < FlyingChips; i++)
        {
            var c = Element(s, "chip" + i, flight);
            c.Transform.Rect!.SizeDelta = new Vector2(110f, 110f);
            var image = c.AddComponent<Image>();
            image.Sprite = Chips.SpriteName(11);
            image.RaycastTarget = false;
            image.Alpha = 0f;
            c.SetActive(false);
            chips[i] = c;
        }
        var chipFlight = flight.AddComponent<ChipFlight>();
        chipFlight.chips = chips;
        chipFlight.style = ChipFlightStyle.Grant;
        shop.chipFromPurchase = chipFlight;
    }

    private static void BuildSounds(Scene s, SceneObject root, ShopScript shop)
    {
        shop.soundClick = Sound(s, root, "soundClick", SoundNames.Click);
        shop.soundDialog = Sound(s, root, "soundDialog", SoundNames.DialogOpen);
        shop.soundDialogClose = Sound(s, root, "soundDialogClose", SoundNames.DialogClose);
        shop.soundParticles = Sound(s, root, "soundParticles", SoundNames.MoreChips);
        shop.soundShop = Sound(s, root, "soundShop", SoundNames.Shop);
        shop.soundOpenBubble = Sound(s, root, "soundOpenBubble", SoundNames.DialogOpen);
        shop.soundCloseBubble = Sound(s, root, "soundCloseBubble", SoundNames.BubbleClose);
        shop.soundBreakPiggyBank = Sound(s, root, "soundBreakPiggyBank", SoundNames.PiggyBank);
        shop.soundChipOnChip = ChipClinkSources(s, root);
    }

    /// <summary>
    /// Gives each sound a source on its own child object of the root. Sounds with the same clip,
    /// such as the dialog's and the bubble's opening, thus stay separate and can be played or
    /// stopped on their own.
    /// </summary>
    private static AudioSource Sound(Scene s, SceneObject root, string name, string clip)
    {
        var obj = s.CreateObject(name, root);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    // ---- helpers ---------------------------------------------------------------------------------------

    internal static Text Label(Scene s, SceneObject parent, string name, string? key, string? value, float fontSize, Color color,
        Vector2 anchor, Vector2 position, Vector2 size, bool bold = false, bool wrap = false)
    {
        var o = Element(s, name, parent);
        // One point serves as both anchors and the pivot is the label's centre, so the position is
        // the centre's offset from that point. The balance value, at 150 from the left with a
        // width of 190, covers 55 to 245 of the readout's 270 units.
        o.Transform.Rect!.Set(anchor, anchor, Half, position, size);
        var t = o.AddComponent<Text>();
        // A key takes precedence and the value is then ignored; with neither, the text is empty.
        // Callers pass a key for translated texts and a value for numbers and fixed signs.
        if (key is not null) t.Key = key;
        else t.Value = value ?? "";
        t.FontSize = fontSize;
        t.Color = color;
        t.Align = TextAlign.Center;
        t.Bold = bold;
        t.Wrap = wrap;
        // Translations differ in length, so a text too long for its rectangle gets smaller;
        // fontSize is thus the largest size, not a guaranteed one.
        t.ShrinkToFit = true;
        t.RaycastTarget = false;
        return t;
    }
}
