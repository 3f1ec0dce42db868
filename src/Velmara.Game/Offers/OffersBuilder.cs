/*
 * Assembles the table offers' scene objects in code and stores their references in the fields of
 * one OfferDisplayScript, which Build adds to the main table. Build links that display with the
 * SpecialOffersScript already on the table, then lets BuildSlot fill the top bar's slot and
 * BuildDialog the dialog's canvas, and last registers the dialog and the feature with the game.
 * PanelFace and DialogFace lay out the parts that the welcome and special faces have in common,
 * with Badge and Bonus making the smaller pieces. Siblings made later lie over earlier ones, so
 * the order of creation is also the order of the layers. Nothing is kept between calls: the
 * display's fields hold the result.
 */
using static Velmara.Game.Services.CrossPromo.ServicesUi;

namespace Velmara.Game.Offers;

/// <summary>
/// The table offers' objects. In the top bar's offer slot: the offer button with its red countdown pill,
/// the panel that pops out to its left with the offer's title, short chip label and rocking badge, and the
/// daily cross-promotion button with its dot. Over the table: the offer dialog, one face for the welcome
/// offer and one for the special offers (coloured by group), each with its title ribbon, chips picture,
/// long chip label, bonus panel, countdown, badge, take button and close button; the darkening behind it,
/// the take's particles and flying chips, and the overlay that holds the pointer while a take is credited.
/// </summary>
public static class OffersBuilder
{
    /// <summary>
    /// The ribbon, take button, close button and badge are placed from half of this size, so they
    /// move when it changes. The chips picture and the right-hand column stand at fixed offsets
    /// from the centre and do not.
    /// </summary>
    public static readonly Vector2 DialogSize = new(700f, 470f);
    public static readonly Vector2 PanelSize = new(250f, 58f);
    public static readonly Vector2 ButtonSize = new(60f, 60f);
    /// <summary>
    /// Room between the button's left edge and the panel's right edge. The panel's centre comes to
    /// -(30 + 10 + 125) = -165, so the panel spans -290 to -40 while the button begins at -30.
    /// </summary>
    public const float PanelGap = 10f;
    public const int FlyingChipCount = 8;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Needs a main table that already carries a SpecialOffersScript and a frame with a button for
    /// TableOffer. Each call adds another display, canvas and set of click handlers, so a scene
    /// calls it once.
    /// </summary>
    public static OfferDisplayScript Build(MainScene main)
    {
        var s = main.Scene;
        var g = main.Game;
        var offers = main.MainTable.GetComponent<SpecialOffersScript>()!;
        var display = main.MainTable.AddComponent<OfferDisplayScript>();
        // Must be set before BuildDialog, because DialogFace hooks the take buttons to a method of
        // d.offers.
        display.offers = offers;
        // A display that is not null switches SpecialOffersScript from the video button alone to
        // the full offer schedule. Its Update also starts the schedule when the display arrives
        // after its Start.
        offers.display = display;
        // The reference is copied now, so the script's rewardedVideoBtn has to be set before Build
        // runs.
        display.btnRewardedVideo = offers.rewardedVideoBtn;

        // The frame's first button object for this feature is the parent of both the offer and the
        // cross-promotion button.
        var slot = g.Frame.ButtonsOf(FeatureScreen.TableOffer)[0];
        display.btn = slot;
        BuildSlot(main, display, slot);

        // The dialog gets a canvas root of its own. The sorting order places it among the other
        // canvases; within it, the order of creation in BuildDialog decides what covers what.
        var root = main.CreateRoot("offerDialogCanvas", sortingOrder: 140);
        root.Transform.AddRect();
        root.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;
        BuildDialog(main, display, root);

        display.soundClick = Sound(s, root, "soundClick", SoundNames.Click);
        display.soundDialogOpen = Sound(s, root, "soundDialogOpen", SoundNames.DialogOpen);
        display.soundDialogClose = Sound(s, root, "soundDialogClose", SoundNames.DialogClose);
        display.soundCloseBubble = Sound(s, root, "soundCloseBubble", SoundNames.BubbleClose);
        display.soundBtnPop = Sound(s, root, "soundBtnPop", SoundNames.Notification);
        display.soundParticles = Sound(s, root, "soundParticles", SoundNames.Win);

        // The panel waits while the retention gift's dialog is up.
        display.dialogRetention = main.MainTable.GetComponent<DailyRewards.DailyRewardScript>()?.retentionDialog;
        display.crosspromoDialog = g.crossPromo;
        // The cross-promotion is optional: without its object or script the link is skipped. This
        // has to follow BuildSlot, which creates crosspromoBtn; earlier, the script would be given
        // no button.
        if (g.crossPromo?.GetComponent<Services.CrossPromo.CrossPromoScript>() is { } promo) promo.btnOnTable = display.crosspromoBtn;

        // The back key closes the dialog through the same PressedBtnX as the close button, so both
        // ways out behave alike. IsDialogOpen is read each time the delegate is asked, not once
        // here.
        g.Screens.Register("offerDialog", coversTable: true, GameController.BackKeyOrder.Dialogs,
            isOpen: () => display.IsDialogOpen, close: display.PressedBtnX);
        // The feature takes the overlay made by BuildDialog and the offer object made by
        // BuildSlot, so it can only be joined after both have run.
        var feature = main.MainTable.AddComponent<TableOfferFeature>();
        feature.Overlay = display.overlay;
        g.Frame.Join(feature, display.offer);
        return display;
    }

    // ---- the top bar's slot --------------------------------------------------------------------------------

    private static void BuildSlot(MainScene main, OfferDisplayScript d, SceneObject slot)
    {
        var s = main.Scene;
        // Parent of the panel, the button and the countdown, so that one opacity group fades the
        // three together. The cross-promotion button stays outside it, as a sibling in the slot.
        var offer = Element(s, "offer", slot, Vector2.Zero, ButtonSize);
        offer.AddComponent<OpacityGroup>();
        d.offer = offer;

        // Built before the button and the countdown so that it lies beneath them: its hidden
        // position is the button's centre, and the panel has to come out from behind the button.
        BuildPanel(main, d, offer);

        var btn = Element(s, "btnOffers", offer, Vector2.Zero, ButtonSize);
        btn.AddComponent<OpacityGroup>();
        btn.AddComponent<Image>().Sprite = FrameArt.Button;
        var button = btn.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: FrameArt.ButtonPressed);
        var frame = main.Game.Frame;
        // The press goes through the frame rather than straight to the display, unlike the
        // cross-promotion button's below.
        button.Click += () => frame.Press(FeatureScreen.TableOffer);
        var content = Element(s, "btnContent", btn, Vector2.Zero, ButtonSize);
        // A group of its own lets the icon fade while the button's plate stays visible.
        content.AddComponent<OpacityGroup>();
        var icon = Picture(s, "icon", content, FrameArt.IconTableOffer, new Vector2(0f, 2f), new Vector2(40f, 40f));
        PressEffect(btn, icon);
        d.btnOffers = btn;
        d.btnContent = content;
        var sparks = SceneParts.Sparks(s, btn, "particlesOfferBtn", burst: 22, speed: 160f, new Vector2(50f, 50f), 0.4f, 0.9f, 6f, 14f);
        d.particlesOfferBtn = sparks;
        d.gameObjectParticlesOfferBtn = sparks.Obj;
        // The sparks wait inactive. The display holds both the effect and its object, since the
        // object has to be activated before the effect can be seen.
        sparks.Obj.SetActive(false);

        // The countdown hangs on the button's lower rim like a price tag.
        var time = Picture(s, "btnTime", offer, OffersArt.TimePill, new Vector2(0f, -31f), new Vector2(70f, 22f));
        time.AddComponent<OpacityGroup>();
        d.btnTime = time;
        d.btnTimeValue = Label(s, "value", time, new Vector2(0f, 0.5f), new Vector2(62f, 18f), 15f, Palette.TextLight);

        // Stands at the same point and in the same size as the offer button, so the two would
        // overlap if shown together. That is why SpecialOffersScript hides this one and waits 0.5
        // s before it brings in a balance-under-limit offer.
        var promo = Element(s, "crosspromoBtn", slot, Vector2.Zero, ButtonSize);
        promo.AddComponent<OpacityGroup>();
        promo.AddComponent<Image>().Sprite = FrameArt.Button;
        var promoButton = promo.AddComponent<Button>();
        promoButton.Transition = ButtonTransition.SpriteSwap;
        promoButton.Sprites = new ButtonSprites(Pressed: FrameArt.ButtonPressed);
        promoButton.Click += d.PressedCrosspromoBtn;
        var promoContent = Element(s, "crosspromoBtnContent", promo, Vector2.Zero, ButtonSize);
        var promoIcon = Picture(s, "icon", promoContent, OffersArt.CrosspromoIcon, Vector2.Zero, new Vector2(42f, 42f));
        PressEffect(promo, promoIcon);
        d.crosspromoBtn = promo;
        d.crosspromoBtnContent = promoContent;
        // Centred at 21 with a size of 20, the dot spans 11 to 31 on both axes and so reaches 1
        // unit past the button's upper right corner, which is at 30.
        d.crosspromoBtnIconNotification = Picture(s, "crosspromoBtnIconNotification", promo, ReminderArt.Dot, new Vector2(21f, 21f), new Vector2(20f, 20f));
    }

    /// <summary>
    /// Routes the pointer's down and up on the button to a BtnAnimationScript that is given the
    /// icon. This works beside the button's sprite swap, which changes only the plate.
    /// </summary>
    private static void PressEffect(SceneObject button, SceneObject icon)
    {
        var effect = button.AddComponent<BtnAnimationScript>();
        effect.btnIconActive = icon;
        var pointer = button.AddComponent<PointerHandler>();
        pointer.Down += _ => effect.BtnPressed();
        pointer.Up += _ => effect.BtnReleased();
    }

    /// <summary>The panel to the left of the button: the offer's title, its chips and its badge on a gold-framed plate.</summary>
    private static void BuildPanel(MainScene main, OfferDisplayScript d, SceneObject offer)
    {
        var s = main.Scene;
        // The holder stands beside the button, or under the bar where the strip leaves no room (see OfferPanelPlacement).
        var holder = Element(s, "tableContentPlace", offer, new Vector2(-(ButtonSize.X / 2f + PanelGap + PanelSize.X / 2f), 0f), Vector2.One);
        var placement = holder.AddComponent<OfferPanelPlacement>();
        placement.game = main.MainTable;
        placement.layout = main.CanvasLayout;
        placement.button = offer;
        var hidden = Element(s, "tableContentPos0", offer, Vector2.Zero, Vector2.One);
        var place = Element(s, "tableContentPos1", holder, Vector2.Zero, Vector2.One);
        // The two ends of the panel's slide. Index 0 is a child of the offer and stays at the
        // button's centre; index 1 is a child of the holder, so it moves along when
        // OfferPanelPlacement moves the holder. Keep the order: the array has no other mark of
        // which end is which.
        d.tableContentPos = [hidden, place];

        var panel = Element(s, "tableContentOffers", holder, Vector2.Zero, PanelSize);
        panel.AddComponent<OpacityGroup>();
        var plate = panel.AddComponent<Image>();
        plate.Sprite = OffersArt.Panel;
        // The plate does not take the pointer, so the panel's area does not block what lies
        // beneath it.
        plate.RaycastTarget = false;
        d.tableContentOffers = panel;

        var welcome = Stretch(s, "welcomeOfferB", panel);
        PanelFace(s, welcome, OffersTextKeys.OffersWelcomeTitle, out var wTitle, out var wChips, out var wSmall, out var wSmallValue, out var wBig, out var wBigValue);
        d.welcomeOfferB = welcome;
        d.welcomeOfferChipsValueB = wChips;
        d.welcomeOfferSaleSmallB = wSmall;
        d.welcomeOfferSaleValueSmallB = wSmallValue;
        d.welcomeOfferSaleBigB = wBig;
        d.welcomeOfferSaleValueBigB = wBigValue;
        // The welcome title gets its text from its key and needs no later change, so the display
        // is given no reference to it.
        _ = wTitle;

        var special = Stretch(s, "specialOfferB", panel);
        // No title key here: this title only lends its position and size to the group titles
        // below.
        PanelFace(s, special, null, out var sTitle, out var sChips, out var sSmall, out var sSmallValue, out var sBig, out var sBigValue);
        d.specialOfferB = special;
        // One label serves the four groups although the field is an array, so only index 0 exists;
        // an index by group number would fail from group 1 on.
        d.specialOfferChipsValueB = [sChips];
        d.specialOfferSaleSmallB = sSmall;
        d.specialOfferSaleValueSmallB = sSmallValue;
        d.specialOfferSaleBigB = sBig;
        d.specialOfferSaleValueBigB = sBigValue;
        // One title per group, in the place of the welcome offer's.
        var titles = new SceneObject[SpecialOffersDefs.TOTAL_SPECIAL_OFFERS_GROUPS];
        for (var group = 0; group < titles.Length; group++)
        {
            // Each group's title takes the place of the template label, so moving the title in
            // PanelFace moves these too. The index in the array is the group number, 0 to 3.
            var t = Label(s, "specialOfferTitleB" + group, special, sTitle.Obj.Transform.Rect!.AnchoredPosition, sTitle.Obj.Transform.Rect!.SizeDelta,
                12f, Palette.GoldLight, OffersTextKeys.OffersGroupTitle(group));
            titles[group] = t.Obj;
        }
        // The template has done its work once its rectangle was copied; hidden, it does not show
        // behind the group titles.
        sTitle.Obj.SetActive(false);
        d.specialOfferTitleB = titles;
        // Both faces start hidden, so the panel shows no offer until the display has picked a face
        // and filled in its values.
        welcome.SetActive(false);
        special.SetActive(false);
    }

    /// <summary>
    /// Lays out one face of the panel and returns the parts the display has to change. The small
    /// and the big badge share one centre, at sizes 50 and 56, so they are alternatives to show one
    /// at a time. A null titleKey leaves the title without a localized text.
    /// </summary>
    private static void PanelFace(Engine.Scenes.Scene s, SceneObject face, string? titleKey, out Text title, out Text chips,
        out SceneObject small, out Text smallValue, out SceneObject big, out Text bigValue)
    {
        (small, smallValue) = Badge(s, face, "saleSmall", OffersArt.BadgeSmall, new Vector2(-102f, 2f), 50f, smallCaption: false);
        (big, bigValue) = Badge(s, face, "saleBig", OffersArt.BadgeBig, new Vector2(-102f, 2f), 56f, smallCaption: false);
        Picture(s, "iconChip", face, Chips.SpriteName(6)!, new Vector2(-50f, 0f), new Vector2(34f, 34f));
        title = Label(s, "title", face, new Vector2(38f, 13f), new Vector2(150f, 17f), 13f, Palette.GoldLight, titleKey);
        chips = Label(s, "chips", face, new Vector2(38f, -8f), new Vector2(150f, 28f), 26f, Palette.TextGold);
    }

    /// <summary>A rocking rosette with the offer's number and, in the dialog, its caption.</summary>
    private static (SceneObject Badge, Text Value) Badge(Engine.Scenes.Scene s, SceneObject parent, string name, string sprite, Vector2 at, float size,
        bool smallCaption)
    {
        // The number and the caption are children of the badge, so they rock with it.
        var badge = Picture(s, name, parent, sprite, at, new Vector2(size, size));
        badge.AddComponent<LabelDiscountScript>();
        // The measures are fractions of the badge's size. At 104 with a caption, the number has a
        // font size of 31.2 and stands 8.32 above the centre, leaving room for the caption 18.72
        // below it; without a caption it stays in the middle.
        var value = Label(s, "value", badge, new Vector2(0f, smallCaption ? size * 0.08f : 0f), new Vector2(size * 0.62f, size * 0.32f), size * 0.3f, Palette.TextLight);
        if (smallCaption)
            Label(s, "caption", badge, new Vector2(0f, -size * 0.18f), new Vector2(size * 0.56f, size * 0.16f), size * 0.13f, Palette.GoldLight, OffersTextKeys.OffersBadgeValue);
        return (badge, value);
    }

    /// <summary>
    /// An object that fills its parent. Children placed from the centre of such a face therefore
    /// use the same coordinates as children of the parent itself.
    /// </summary>
    private static SceneObject Stretch(Engine.Scenes.Scene s, string name, SceneObject parent)
    {
        var o = s.CreateObject(name, parent);
        o.Transform.AddRect().Stretch();
        return o;
    }

    // ---- the dialog ---------------------------------------------------------------------------------------

    private static void BuildDialog(MainScene main, OfferDisplayScript d, SceneObject root)
    {
        var s = main.Scene;
        // Created first, so the darkening lies behind the dialog that follows.
        var shadow = Scrim(s, "shadow", root);
        d.shadow = shadow;

        var dialog = Element(s, "dialog", root, Vector2.Zero, DialogSize);
        d.dialog = dialog;
        // The faces sit one level below the dialog, in a group that can fade and move without the
        // dialog object itself. The particles are attached to the dialog and so are not faded with
        // it.
        var content = Stretch(s, "dialogContent", dialog);
        content.AddComponent<OpacityGroup>();
        d.dialogContent = content;

        var welcome = Stretch(s, "welcomeOfferD", content);
        d.welcomeOfferD = welcome;
        // The background takes the pointer, so a press on an empty part of the dialog stops there
        // and does not reach the darkening behind it.
        Picture(s, "bg", welcome, OffersArt.DialogBg(OffersArt.WelcomeTheme), Vector2.Zero, DialogSize).GetComponent<Image>()!.RaycastTarget = true;
        Rays(s, welcome);
        TitleRibbon(s, welcome, "title", OffersArt.Ribbon(OffersArt.WelcomeTheme), OffersTextKeys.OffersWelcomeTitle);
        d.welcomeOfferChips = Picture(s, "welcomeOfferChips", welcome, OffersArt.ChipPile(0), ChipsPictureAt, ChipsPictureSize);
        d.welcomeOfferChips.AddComponent<ScaleAnimationScript>();
        var wFace = DialogFace(main, d, welcome);
        d.welcomeOfferIconChipD = wFace.IconChip;
        d.welcomeOfferChipsValueD = wFace.Chips;
        d.welcomeOfferTimeValueD = wFace.Time;
        d.welcomeOfferRoyalWheelAndPiggyBankD = wFace.Both;
        d.welcomeOfferRoyalWheelOnlyD = wFace.SpinsOnly;
        d.welcomeOfferPiggyBankOnlyD = wFace.BanksOnly;
        d.welcomeOfferRoyalWheelValueD_RWandPB = wFace.BothSpins;
        d.welcomeOfferPiggyBankValueD_RWandPB = wFace.BothBanks;
        d.welcomeOfferRoyalWheelValueD_RW = wFace.Spins;
        d.welcomeOfferPiggyBankValueD_PB = wFace.Banks;
        d.welcomeOfferSaleSmallD = wFace.Small;
        d.welcomeOfferSaleValueSmallD = wFace.SmallValue;
        d.welcomeOfferSaleBigD = wFace.Big;
        d.welcomeOfferSaleValueBigD = wFace.BigValue;

        var special = Stretch(s, "specialOfferD", content);
        d.specialOfferD = special;
        var groups = SpecialOffersDefs.TOTAL_SPECIAL_OFFERS_GROUPS;
        var bgs = new SceneObject[groups];
        var titles = new SceneObject[groups];
        var glows = new SceneObject[groups];
        var chipsLooks = new SceneObject[groups];
        // Per-group arrays are indexed by group number. The groups' looks are stacked in the same
        // place, and the display is left to show the one that fits the current offer.
        for (var group = 0; group < groups; group++)
        {
            var theme = OffersArt.GroupTheme(group);
            bgs[group] = Picture(s, "specialOfferBgD" + group, special, OffersArt.DialogBg(theme), Vector2.Zero, DialogSize);
            bgs[group].GetComponent<Image>()!.RaycastTarget = true;
        }
        // The separate loops keep the layers apart: the four backgrounds, then the glows, the
        // ribbons and the chips. One loop over the groups would lay the background of group 1 over
        // the glow of group 0.
        for (var group = 0; group < groups; group++) glows[group] = Rays(s, special, "specialOfferGlowD" + group);
        for (var group = 0; group < groups; group++)
            titles[group] = TitleRibbon(s, special, "specialOfferTitleD" + group, OffersArt.Ribbon(OffersArt.GroupTheme(group)), OffersTextKeys.OffersGroupTitle(group));
        // Twelve pictures, for rows 1 to 12. The welcome offer's row 0 has its own picture above,
        // so the index is the row less one.
        var pictures = new SceneObject[SpecialOffersDefs.ROWS - 1];
        for (var group = 0; group < groups; group++)
        {
            // The group's chips: its three pictures under one object that the dialog's opening sets pulsing.
            var holder = Element(s, "specialOfferChipsD" + group, special, ChipsPictureAt, ChipsPictureSize);
            holder.AddComponent<ScaleAnimationScript>();
            chipsLooks[group] = holder;
            for (var item = 0; item < SpecialOffersDefs.TOTAL_SPECIAL_OFFERS_IN_ONE_GROUP; item++)
            {
                // For group 2, item 1 the row is 1 + 3 x 2 + 1 = 8, the offer of 45,000,000 chips;
                // its picture goes to index 7 under the name specialOfferImageChipsD7.
                var row = SpecialOffersDefs.Row(group, item);
                pictures[row - 1] = Picture(s, "specialOfferImageChipsD" + (row - 1), holder, OffersArt.ChipPile(row), Vector2.Zero, ChipsPictureSize);
            }
        }
        d.specialOfferBgD = bgs;
        d.specialOfferTitleD = titles;
        d.specialOfferGlowD = glows;
        d.specialOfferChipsD = chipsLooks;
        d.specialOfferImageChipsD = pictures;
        // One set of labels, tiles and buttons serves the four groups. It is made after their
        // backgrounds and pictures so that it lies over them.
        var sFace = DialogFace(main, d, special);
        d.specialOfferIconChipD = sFace.IconChip;
        // This and the bonus fields below are arrays of one element, because the groups share the
        // same face; only index 0 is valid.
        d.specialOfferChipsValueD = [sFace.Chips];
        d.specialOfferTimeValueD = sFace.Time;
        d.specialOfferRoyalWheelAndPiggyBankD = [sFace.Both];
        d.specialOfferRoyalWheelOnlyD = [sFace.SpinsOnly];
        d.specialOfferPiggyBankOnlyD = [sFace.BanksOnly];
        d.specialOfferRoyalWheelValueD_RWandPB = [sFace.BothSpins];
        d.specialOfferPiggyBankValueD_RWandPB = [sFace.BothBanks];
        d.specialOfferRoyalWheelValueD_RW = [sFace.Spins];
        d.specialOfferPiggyBankValueD_PB = [sFace.Banks];
        d.specialOfferSaleSmallD = sFace.Small;
        d.specialOfferSaleValueSmallD = sFace.SmallValue;
        d.specialOfferSaleBigD = sFace.Big;
        d.specialOfferSaleValueBigD = sFace.BigValue;

        var particles = SceneParts.Sparks(s, dialog, "particlesOfferDialog", burst: 60, speed: 320f, new Vector2(300f, 160f), 0.5f, 1.2f, 8f, 20f);
        // Moves the burst from the dialog's centre to the middle of the chips picture, so the
        // sparks come out of the chips.
        particles.Obj.Transform.Rect!.AnchoredPosition = ChipsPictureAt;
        d.particlesOfferDialog = particles;
        d.gameObjectParticlesOfferDialog = particles.Obj;
        particles.Obj.SetActive(false);

        var overlay = s.CreateObject("overlay", root);
        overlay.Transform.AddRect().Stretch();
        // Fully transparent, but still an image over the whole canvas that can catch the pointer.
        // As the root's last child it lies over the dialog, so while active it keeps presses from
        // the take and close buttons.
        overlay.AddComponent<Image>().Color = new Engine.Rendering.Color(0f, 0f, 0f, 0f);
        d.overlay = overlay;
    }

    /// <summary>
    /// Shared by the chips pictures, the rays and the particles, which must keep one centre. With a
    /// width of 270 the picture spans -295 to -25, clear of the right-hand column, which begins at
    /// -15.
    /// </summary>
    private static readonly Vector2 ChipsPictureAt = new(-160f, 28f);
    private static readonly Vector2 ChipsPictureSize = new(270f, 180f);

    /// <summary>
    /// The rays are centred on the chips picture and turn about that point. At 360 across they are
    /// larger than the 270 x 180 picture and stay visible around it. The halo is their child, so it
    /// is shown, hidden and turned with them.
    /// </summary>
    private static SceneObject Rays(Engine.Scenes.Scene s, SceneObject parent, string name = "glow")
    {
        var rays = Picture(s, name, parent, EffectsArt.ShineRays, ChipsPictureAt, new Vector2(360f, 360f));
        rays.GetComponent<Image>()!.Color = Palette.GoldLight.WithAlpha(0.2f);
        var halo = Picture(s, "halo", rays, SharedArt.Glow, Vector2.Zero, new Vector2(300f, 300f));
        halo.GetComponent<Image>()!.Color = Palette.GoldLight.WithAlpha(0.35f);
        rays.AddComponent<EndlessRotationScript>().rotationSpeed = EffectsBuilder.WinShineRotationSpeed;
        return rays;
    }

    /// <summary>
    /// The ribbon's centre is at 235 - 16 = 219 and its height is 74, so it spans 182 to 256 and
    /// rises 21 units above the dialog's upper edge.
    /// </summary>
    private static SceneObject TitleRibbon(Engine.Scenes.Scene s, SceneObject parent, string name, string sprite, string key)
    {
        var ribbon = Picture(s, name, parent, sprite, new Vector2(0f, DialogSize.Y / 2f - 16f), new Vector2(440f, 74f));
        var label = Label(s, "label", ribbon, new Vector2(0f, 6f), new Vector2(330f, 44f), 32f, Palette.TextDark, key);
        // Relies on Label having given the text an Outline.
        label.Obj.GetComponent<Outline>()!.Color = Palette.GoldLight.WithAlpha(0.5f);
        return ribbon;
    }

    /// <summary>
    /// Carries the changeable parts of one face from DialogFace to BuildDialog, which copies them
    /// into either the welcome or the special fields. Both, SpinsOnly and BanksOnly are three
    /// versions of the bonus panel, and each has number labels of its own.
    /// </summary>
    private sealed record Face(
        SceneObject IconChip, Text Chips, Text Time,
        SceneObject Both, SceneObject SpinsOnly, SceneObject BanksOnly,
        Text BothSpins, Text BothBanks, Text Spins, Text Banks,
        SceneObject Small, Text SmallValue, SceneObject Big, Text BigValue);

    /// <summary>The parts the welcome and the special face share: chips, bonus panel, countdown, badge, take and close buttons.</summary>
    private static Face DialogFace(MainScene main, OfferDisplayScript d, SceneObject face)
    {
        var s = main.Scene;
        // Centre of the right-hand column. Its widest part, the chips label of 330, spans -15 to
        // 315 and so stays inside the dialog's edge at 350.
        const float right = 150f;
        var chips = Label(s, "chips", face, new Vector2(right, 106f), new Vector2(330f, 56f), 48f, Palette.TextGold);
        // The icon (101 to 131) and its caption (133 to 203) form one pair, roughly centred under
        // the number at 150.
        var iconChip = Picture(s, "iconChip", face, Chips.SpriteName(6)!, new Vector2(right - 34f, 68f), new Vector2(30f, 30f));
        Label(s, OfferDisplayRules.ChipsCaption, face, new Vector2(right + 18f, 68f), new Vector2(70f, 26f), 22f, Palette.TextLight, OffersTextKeys.OffersChips);

        // The three bonus holders lie on the same spot, so only one should be active. Row 3, with
        // 2 spins and 1 piggy bank, fits this one; row 0, with 1 spin and no piggy bank, fits the
        // spins alone, whose tile stands in the middle.
        var both = Element(s, "bonusBoth", face, new Vector2(right, -6f), new Vector2(320f, 84f));
        // Tiles 156 wide at -81 and 81 span -159 to -3 and 3 to 159: a gap of 6, inside the
        // holder's 320.
        var bothSpins = Bonus(s, both, "spins", new Vector2(-81f, 0f), FrameArt.IconLuckyWheel, OffersTextKeys.OffersSpins);
        var bothBanks = Bonus(s, both, "piggyBanks", new Vector2(81f, 0f), FrameArt.IconPiggyBank, OffersTextKeys.OffersPiggyBanks);
        var spinsOnly = Element(s, "bonusSpins", face, new Vector2(right, -6f), new Vector2(320f, 84f));
        var spins = Bonus(s, spinsOnly, "spins", Vector2.Zero, FrameArt.IconLuckyWheel, OffersTextKeys.OffersSpins);
        var banksOnly = Element(s, "bonusPiggyBanks", face, new Vector2(right, -6f), new Vector2(320f, 84f));
        var banks = Bonus(s, banksOnly, "piggyBanks", Vector2.Zero, FrameArt.IconPiggyBank, OffersTextKeys.OffersPiggyBanks);

        var timeRow = Picture(s, "timeRow", face, SharedArt.PanelInset, new Vector2(right, -86f), new Vector2(250f, 40f));
        Label(s, "endsIn", timeRow, new Vector2(-46f, 0f), new Vector2(120f, 28f), 19f, Palette.TextMuted, OffersTextKeys.OffersEndsIn, bold: false);
        var time = Label(s, "time", timeRow, new Vector2(62f, 0f), new Vector2(100f, 30f), 24f, Palette.TextLight);

        var take = TextButton(s, "btnTake", face, new Vector2(0f, -DialogSize.Y / 2f + 62f), new Vector2(320f, 76f), gold: true, OffersTextKeys.OffersTake);
        // Both faces call the same handler. It reads the current offer from the record, so the
        // button need not know which offer it stands for, and it ignores presses while a take is
        // processed.
        take.Click += d.offers!.PressedBtnTableOfferBuy;
        var close = CloseButton(s, face, new Vector2(DialogSize.X / 2f - 42f, DialogSize.Y / 2f - 42f), 56f);
        close.Click += d.PressedBtnX;

        // Comes to (-280, 165), in the upper left corner opposite the close button. Both badge
        // sizes use it, so changing from one to the other does not shift the centre.
        var badgeAt = new Vector2(-DialogSize.X / 2f + 70f, DialogSize.Y / 2f - 70f);
        var (small, smallValue) = Badge(s, face, "saleSmall", OffersArt.BadgeSmall, badgeAt, 104f, smallCaption: true);
        var (big, bigValue) = Badge(s, face, "saleBig", OffersArt.BadgeBig, badgeAt, 118f, smallCaption: true);
        // The arguments go by position and many share a type, so two swapped labels would still
        // compile and show their values in the wrong place. Keep this order equal to the record's.
        return new Face(iconChip, chips, time, both, spinsOnly, banksOnly, bothSpins, bothBanks, spins, banks, small, smallValue, big, bigValue);
    }

    /// <summary>One bonus tile: its icon, "+N" and what it is.</summary>
    private static Text Bonus(Engine.Scenes.Scene s, SceneObject parent, string name, Vector2 at, string icon, string captionKey)
    {
        var tile = Picture(s, name, parent, SharedArt.PanelInset, at, new Vector2(156f, 84f));
        Picture(s, "icon", tile, icon, new Vector2(-46f, 4f), new Vector2(50f, 50f));
        // Created without a text and returned, so that the display can write the offer's number
        // into it; the icon and the caption stay fixed.
        var value = Label(s, "value", tile, new Vector2(26f, 12f), new Vector2(90f, 36f), 32f, Palette.TextGold);
        Label(s, OfferDisplayRules.BonusCaption, tile, new Vector2(0f, -26f), new Vector2(146f, 22f), 15f, Palette.TextLight, captionKey, bold: false);
        return value;
    }
}
