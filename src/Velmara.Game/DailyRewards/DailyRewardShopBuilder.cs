using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.DailyRewards;

/// <summary>
/// The daily reward's and the offer of the day's objects in the shop and on the table: the daily-reward
/// card of the shop list (the day's chips or the happy slot's reel, the claim button, the countdown once
/// taken), the countdown texts of the offers of the day, and the two labels at the table's shop button
/// (the small "free" tag on it and the promo tag that slides in under it).
/// </summary>
public static class DailyRewardShopBuilder
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(330f, 470f);

    /// <summary>Reel cells one spacing apart, the middle one on the pay line.</summary>
    public const float ReelSpacing = 100f;
    private static readonly Vector2 ReelWindow = new(236f, 236f);
    private static readonly Vector2 CellSize = new(180f, 180f / DailyRewardArt.SymbolAspect);

    /// <summary>The chip sprites of the pile of each chips outcome 0-4, bottom first.</summary>
    private static readonly int[][] OutcomePiles =
    [
        [5, 6, 6],
        [6, 6, 6, 6],
        [6, 6, 7],
        [6, 7, 7, 7],
        [7, 7, 7, 8, 8],
    ];

    /// <summary>The three advanced offers of the day in the list, with their countdowns, and the offer's part on the shop's object.</summary>
    public static SpecialOfferShopItem BuildOffers(Scene s, SceneObject list, ShopScript shop)
    {
        var offer = shop.Obj.AddComponent<SpecialOfferShopItem>();
        shop.Join(offer);
        offer.itemAdvancedSpecialOffer = new SceneObject[3];
        offer.timeItemAdvancedSO = new Text[3];
        offer.btnItemAdvancedSO = new ShopButton[3];
        for (var i = 0; i < 3; i++)
        {
            var id = i + 2;
            var (item, btn, chip) = ShopBuilder.OfferCard(s, list, "itemAdvancedSpecialOffer" + (i + 1), ShopBuilder.PileChips[2 + Math.Min(i, 2)],
                ShopDefs.IAP_ITEM_ADVANCED_VALUE[i + 2], ShopDefs.IAP_ITEM_ADVANCED_LUCKY_SPIN[i + 2], () => offer.BuyItemAdvanced(id));
            offer.itemAdvancedSpecialOffer[i] = item;
            offer.btnItemAdvancedSO[i] = btn;
            offer.timeItemAdvancedSO[i] = Countdown(s, item, new Vector2(170f, 118f), 30f);
            shop.btnItemIconChip[ShopGrants.GrantAdvancedSpecialOfferFirst + i] = chip;
        }
        return offer;
    }

    public static SceneObject BuildItem(Scene s, SceneObject list, ShopScript shop)
    {
        var card = Element(s, "itemDailyReward", list);
        card.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Half, Vector2.Zero, CardSize);
        card.AddComponent<OpacityGroup>();
        var item = shop.Obj.AddComponent<DailyRewardShopItem>();
        shop.Join(item);
        item.itemDailyReward = card;

        item.dailyRewardBgInactive = Background(s, card, "dailyRewardBgInactive", ShopArt.Card, 0.75f);
        item.dailyRewardBgActive = Background(s, card, "dailyRewardBgActive", ShopArt.CardBonus, 1f);

        item.dailyRewardLabelActive = Group(ShopBuilder.Label(s, card, "dailyRewardLabelActive", ShopTextKeys.ShopDailyReward, null, 32f, Palette.TextGold, Half, new Vector2(0f, 188f), new Vector2(300f, 44f), bold: true).Obj);
        item.dailyRewardLabelInactive = Group(ShopBuilder.Label(s, card, "dailyRewardLabelInactive", DailyRewardTextKeys.DailyRewardCollected, null, 30f, Palette.TextMuted, Half, new Vector2(0f, 188f), new Vector2(300f, 44f), bold: true).Obj);

        // The day's chips: a pile that grows with the outcome, and the amount under it.
        var instant = Element(s, "dailyRewardInstantReward", card);
        instant.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, 50f), new Vector2(300f, 240f));
        var piles = new SceneObject[OutcomePiles.Length];
        for (var i = 0; i < piles.Length; i++) piles[i] = Pile(s, instant, "chips" + i, OutcomePiles[i], 120f);
        item.dailyRewardInstantReward = instant;
        item.dailyRewardInstantRewardChips = piles;
        shop.btnItemIconChip[ShopGrants.GrantDailyReward] = instant;

        var chipsText = Element(s, "dailyRewardChipsText", card);
        chipsText.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, -86f), new Vector2(310f, 56f));
        chipsText.AddComponent<OpacityGroup>();
        item.dailyRewardChipsValue = ShopBuilder.Label(s, chipsText, "dailyRewardChipsValue", null, "", 46f, Palette.TextLight, Half, Vector2.Zero, new Vector2(310f, 56f), bold: true);
        item.dailyRewardChipsText = chipsText;

        BuildHappySlot(s, card, shop, item);

        // Once taken: the time to the next reward day.
        var info = Element(s, "dailyRewardInfoNextReward", card);
        info.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, -156f), new Vector2(310f, 120f));
        info.AddComponent<OpacityGroup>();
        ShopBuilder.Label(s, info, "label", DailyRewardTextKeys.DailyRewardNext, null, 24f, Palette.TextMuted, Half, new Vector2(0f, 24f), new Vector2(300f, 34f));
        item.dailyRewardInfoNextRewardTime = ShopBuilder.Label(s, info, "dailyRewardInfoNextRewardTime", null, "", 44f, Palette.TextGold, Half, new Vector2(0f, -22f), new Vector2(300f, 54f), bold: true);
        item.dailyRewardInfoNextReward = info;

        var glow = Element(s, "dailyRewardBtnGlow", card);
        glow.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, -172f), new Vector2(300f, 110f));
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = ShopArt.Shine;
        glowImage.RaycastTarget = false;
        item.dailyRewardBtnGlow = glow;

        var button = ShopBuilder.GetButton(s, card, new Vector2(0f, -172f), item.PressedBtnClaimDailyReward);
        item.btnItemDailyReward = button;
        item.dailyRewardBtnLabel = button.Obj.Find("label")?.GetComponent<Text>();

        card.SetActive(false);
        return card;
    }

    private static void BuildHappySlot(Scene s, SceneObject card, ShopScript shop, DailyRewardShopItem item)
    {
        var slot = Element(s, "dailyRewardHappySlot", card);
        slot.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, 10f), new Vector2(310f, 330f));
        ShopBuilder.Label(s, slot, "title", DailyRewardTextKeys.DailyRewardHappySlot, null, 26f, Palette.TextLight, Half, new Vector2(0f, 138f), new Vector2(290f, 36f), bold: true);

        var frame = Element(s, "reel", slot);
        frame.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, -8f), ReelWindow);
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = DailyRewardArt.ReelFrame;
        frameImage.RaycastTarget = false;

        var window = Element(s, "window", frame);
        window.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, ReelWindow - new Vector2(24f, 24f));
        window.AddComponent<RectMask>();
        var reel = slot.AddComponent<HappySlotScript>();
        var cells = new RectTransform[HappySlotReel.TOTAL_ITEMS];
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = Element(s, "item" + i, window);
            cell.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, (i - 2) * ReelSpacing), CellSize);
            var image = cell.AddComponent<Image>();
            image.Sprite = DailyRewardArt.Symbol(0);
            image.RaycastTarget = false;
            cells[i] = cell.Transform.Rect!;
        }
        var shade = Element(s, "shade", frame);
        shade.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, ReelWindow - new Vector2(24f, 24f));
        var shadeImage = shade.AddComponent<Image>();
        shadeImage.Sprite = DailyRewardArt.ReelShade;
        shadeImage.RaycastTarget = false;
        reel.items = cells;
        reel.rewards = [.. Enumerable.Range(0, DailyReward.TOTAL_DR_HAPPY_SLOT_CHIPS).Select(DailyRewardArt.Symbol)];
        reel.game = shop.Obj;
        reel.soundHappySlot = Sound(s, slot, "soundHappySlot", Audio.SoundNames.BallRoll).GetComponent<Velmara.Engine.Audio.AudioSource>();

        var win = Element(s, "dailyRewardHappySlotLabelWin", frame);
        win.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(200f, 76f));
        var winImage = win.AddComponent<Image>();
        winImage.Sprite = DailyRewardArt.WinLabel;
        winImage.RaycastTarget = false;
        var chip = Element(s, "chip", win);
        chip.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Half, new Vector2(36f, 0f), new Vector2(52f, 52f));
        var chipImage = chip.AddComponent<Image>();
        chipImage.Sprite = Chips.SpriteName(7);
        chipImage.RaycastTarget = false;
        item.dailyRewardHappySlotLabelWinValue = ShopBuilder.Label(s, win, "dailyRewardHappySlotLabelWinValue", null, "", 36f, Palette.TextDark, Half, new Vector2(22f, 2f), new Vector2(130f, 48f), bold: true);
        win.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        win.SetActive(false);
        item.dailyRewardHappySlotLabelWin = win;
        shop.btnItemIconChip[ShopGrants.GrantHappySlot] = chip;

        item.dailyRewardHappySlot = slot;
        slot.SetActive(false);
    }

    private static SceneObject Background(Scene s, SceneObject card, string name, string sprite, float alpha)
    {
        var bg = Element(s, name, card);
        bg.Transform.Rect!.Stretch();
        bg.AddComponent<OpacityGroup>();
        var image = bg.AddComponent<Image>();
        image.Sprite = sprite;
        image.Alpha = alpha;
        image.RaycastTarget = false;
        return bg;
    }

    private static SceneObject Group(SceneObject o)
    {
        o.AddComponent<OpacityGroup>();
        return o;
    }

    private static SceneObject Pile(Scene s, SceneObject parent, string name, int[] chips, float size)
    {
        var pile = Element(s, name, parent);
        pile.Transform.Rect!.Stretch();
        var rise = size * 0.16f;
        var y0 = -rise * (chips.Length - 1) * 0.5f;
        for (var i = 0; i < chips.Length; i++)
        {
            var chip = Element(s, "chip" + i, pile);
            var x = (i % 2 == 0 ? 0f : size * 0.06f) * (i % 4 == 1 ? 1f : -1f);
            chip.Transform.Rect!.Set(Half, Half, Half, new Vector2(x, y0 + rise * i), new Vector2(size, size));
            var image = chip.AddComponent<Image>();
            image.Sprite = Chips.SpriteName(chips[i]);
            image.RaycastTarget = false;
        }
        pile.SetActive(false);
        return pile;
    }

    /// <summary>
    /// The countdown to midnight on an offer of the day: the time, with a small "ends in" line above it; both
    /// show only with their offer.
    /// </summary>
    public static Text Countdown(Scene s, SceneObject parent, Vector2 position, float fontSize, bool inline = false)
    {
        if (!inline)
        {
            var time = ShopBuilder.Label(s, parent, "time", null, "", fontSize, Palette.TextGold, Half, position, new Vector2(fontSize * 6f, fontSize * 1.3f), bold: true);
            ShopBuilder.Label(s, time.Obj, "label", DailyRewardTextKeys.OfferEndsIn, null, fontSize * 0.7f, Palette.TextMuted, Half, new Vector2(0f, fontSize * 1.05f), new Vector2(fontSize * 6f, fontSize));
            time.Obj.SetActive(false);
            return time;
        }
        // On one line: the words end just left of the point, the time starts just right of it.
        var half = fontSize * 3f;
        var line = ShopBuilder.Label(s, parent, "time", null, "", fontSize, Palette.TextGold, Half, position + new Vector2(half + fontSize * 0.15f, 0f), new Vector2(half * 2f, fontSize * 1.3f), bold: true);
        line.Align = TextAlign.Left;
        var words = ShopBuilder.Label(s, line.Obj, "label", DailyRewardTextKeys.OfferEndsIn, null, fontSize * 0.85f, Palette.TextMuted, Half, new Vector2(-half * 2f - fontSize * 0.3f, 0f), new Vector2(half * 2f, fontSize * 1.3f));
        words.Align = TextAlign.Right;
        line.Obj.SetActive(false);
        return line;
    }

    /// <summary>The small "free" tag on the table's shop button and the promo tag that slides in under it.</summary>
    public static void BuildTableLabels(MainScene main, ShopScript shop)
    {
        var s = main.Scene;
        var button = main.Game.ingameBtnShop;
        if (button is null || shop.Obj.GetComponent<SpecialOfferShopItem>() is not { } offer) return;

        var tag = Element(s, "labelShop", button);
        tag.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, -30f), new Vector2(64f, 22f));
        var tagMask = tag.AddComponent<RectMask>();
        _ = tagMask;
        var tagContent = Element(s, "labelShopContent", tag);
        tagContent.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(64f, 22f));
        var tagImage = tagContent.AddComponent<Image>();
        tagImage.Sprite = ShopArt.Ribbon;
        tagImage.RaycastTarget = false;
        var tagText = ShopBuilder.Label(s, tagContent, "label", ShopTextKeys.ShopFree, null, 13f, Palette.TextLight, Half, new Vector2(0f, 1f), new Vector2(54f, 18f), bold: true);
        _ = tagText;
        offer.labelShop = tag;
        offer.labelShopContent = tagContent.Transform.Rect;
        offer.labelShopPosIn = 0f;
        offer.labelShopPosOut = 80f;

        // The promo tag hangs from the bar under the shop button and slides in from the screen's right edge. Its
        // pointer stands under the button's middle and the tag to the right of it: its left end 30 units left of
        // the button's middle, 6 units clear of the free-spin bubble under the lucky-wheel button two places left
        // (which ends 36 units left of it); its right end 22 units short of the view's right edge (the button's
        // middle stands 176 units from it); its top 6 units under the button, its foot level with that bubble's,
        // above the layout's numbers.
        var promoSize = new Vector2(184f, 42f);
        var promo = Element(s, "labelSpecialOffer", button);
        promo.Transform.Rect!.Set(Half, Half, Half, new Vector2(promoSize.X * (0.5f - DailyRewardArt.PromoLabelPointerAt), -57f), promoSize);
        var content = Element(s, "labelSpecialOfferContent", promo);
        content.Transform.Rect!.Set(Half, Half, Half, new Vector2(260f, 0f), promoSize);
        var image = content.AddComponent<Image>();
        image.Sprite = DailyRewardArt.PromoLabel;
        image.RaycastTarget = false;
        SceneObject Text(string name, string key) =>
            ShopBuilder.Label(s, content, name, key, null, 18f, Palette.TextLight, Half, new Vector2(0f, -4f), new Vector2(164f, 28f), bold: true).Obj;
        offer.labelSpecialOfferTextSpecialOffer = Text("labelSpecialOfferTextSpecialOffer", DailyRewardTextKeys.PromoSpecialOffer);
        offer.labelSpecialOfferTextDailyReward = Text("labelSpecialOfferTextDailyReward", DailyRewardTextKeys.PromoDailyReward);
        offer.labelSpecialOfferTextHappySlot = Text("labelSpecialOfferTextHappySlot", DailyRewardTextKeys.PromoHappySlot);
        offer.labelSpecialOfferTextChipsEvent = Text("labelSpecialOfferTextChipsEvent", DailyRewardTextKeys.PromoChipsEvent);
        offer.labelSpecialOffer = promo;
        offer.labelSpecialOfferContent = content.Transform.Rect;
        offer.labelSpecialOfferPosIn = 0f;
        offer.labelSpecialOfferPosOut = 260f;
        promo.SetActive(false);

        if (main.MainTable.GetComponent<ControlsAnimationScript>() is { } controls)
            EffectsBuilder.AddLabelReflections(controls, tagContent, content);
    }

    /// <summary>
    /// The chips event's looks on the five chip packages: a crossed-out normal amount under the lifted pile
    /// and a red burst with the percentage at the card's corner, shown by <see cref="ChipsEventScript"/>.
    /// </summary>
    public static void BuildChipsEventLooks(Scene s, ShopScript shop)
    {
        if (shop.shopContent is null) return;
        SceneObject[] cards = [.. shop.itemBasic, .. shop.itemAdvanced];
        var looks = new (SceneObject? Bonus, RectTransform[] Chips, Text? Crossed, RectTransform? Line, Text? Percentage, Text? Value)[cards.Length];
        for (var i = 0; i < cards.Length && i < ChipsEventScript.PACKAGES; i++)
        {
            var card = cards[i];
            var chips = card.Children.Where(c => c.Name.StartsWith("chip", StringComparison.Ordinal) && c.Transform.Rect is not null).Select(c => c.Transform.Rect!).ToArray();
            var bonus = Element(s, "chipsEventBonus", card);
            bonus.Transform.Rect!.Stretch();
            var crossed = ShopBuilder.Label(s, bonus, "crossedValue", null, "", 26f, Palette.TextMuted, Half, new Vector2(0f, -50f), new Vector2(300f, 32f), bold: true);
            var line = Element(s, "line", crossed.Obj);
            line.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, 1f), new Vector2(120f, 3f));
            var lineImage = line.AddComponent<Image>();
            lineImage.Color = Palette.RedLight;
            lineImage.RaycastTarget = false;
            var badge = Element(s, "badge", bonus);
            badge.Transform.Rect!.Set(Half, Half, Half, new Vector2(112f, 128f), new Vector2(96f, 96f));
            var badgeImage = badge.AddComponent<Image>();
            badgeImage.Sprite = DailyRewardArt.BonusBadge;
            badgeImage.RaycastTarget = false;
            var percentage = ShopBuilder.Label(s, badge, "bonusPercentage", null, "", 26f, Palette.TextLight, Half, Vector2.Zero, new Vector2(80f, 40f), bold: true);
            bonus.SetActive(false);
            looks[i] = (bonus, chips, crossed, line.Transform.Rect, percentage, card.Find("value")?.GetComponent<Text>());
        }
        var script = shop.shopContent.AddComponent<ChipsEventScript>();
        for (var i = 0; i < looks.Length && i < ChipsEventScript.PACKAGES; i++)
        {
            script.chipsEventBonus[i] = looks[i].Bonus;
            script.itemChips[i] = looks[i].Chips;
            script.crossedValue[i] = looks[i].Crossed;
            script.crossedLine[i] = looks[i].Line;
            script.bonusPercentage[i] = looks[i].Percentage;
            script.itemValue[i] = looks[i].Value;
        }
    }
}
