using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.PiggyBank;

/// <summary>
/// The piggy bank's objects in the shop: its row under the list (the plain item and the two piggy-bank offers of the
/// day standing over each other, each with the bank's picture, its value and its button), the free piggy bank's box
/// over the button, and the bank's part on the shop's object that they belong to.
/// </summary>
public static class PiggyBankShopBuilder
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>The piggy bank's row under the list (the plain item and the two offers over each other), its part on the shop's object, and the free box.</summary>
    public static void Build(Scene s, SceneObject panel, ShopScript shop, ShopScrollViewScript carousel)
    {
        var piggy = shop.Obj.AddComponent<PiggyBankShopItem>();
        shop.Join(piggy);
        var values = new List<Text>();
        var items = new List<PiggyBankItemParts>();
        SceneObject PiggyRow(string name, string hintKey, out ShopButton button, int id, int sparkles)
        {
            // The offers' rows keep the hint clear of their countdown under the button.
            var hintWidth = id == 0 ? 180f : 130f;
            var row = ShopBuilder.RowPanel(s, panel, name, -283f);
            ShopBuilder.Label(s, row, "title", ShopTextKeys.ShopPiggyBank, null, 26f, Palette.TextGold, new Vector2(0f, 0.5f), new Vector2(300f, 44f), new Vector2(170f, 32f), bold: true);
            values.Add(ShopBuilder.Label(s, row, "value", null, "0", 30f, Palette.TextLight, new Vector2(0f, 0.5f), new Vector2(300f, 10f), new Vector2(170f, 38f), bold: true));
            var hint = ShopBuilder.Label(s, row, "hint", hintKey, null, 15f, Palette.TextMuted, new Vector2(0f, 0.5f), new Vector2(300f - (180f - hintWidth) * 0.5f, -46f), new Vector2(hintWidth, 22f));
            if (id == 1)
            {
                // Listed by the piggy-bank tutorial without a countdown, it reads as the plain bank, as wide.
                piggy.piggyBankOffer1Hint = hint;
                piggy.piggyBankOffer1PlainHint = ShopBuilder.Label(s, row, "hintPlain", ShopTextKeys.ShopPiggyBankHint, null, 15f, Palette.TextMuted, new Vector2(0f, 0.5f), new Vector2(300f, -46f), new Vector2(180f, 22f));
                piggy.piggyBankOffer1PlainHint.Obj.SetActive(false);
            }
            if (id == 2) piggy.piggyBankOffer2Hint = hint;
            items.Add(PiggyBankItemBuilder.Build(s, row, sparkles, new Vector2(300f, -20f), new Vector2(160f, 20f)));
            button = ShopBuilder.GetButton(s, row, new Vector2(ShopBuilder.RowSize.X * 0.5f - 90f, 0f), () => piggy.BuyItemPiggyBank(id), width: 150f);
            return row;
        }
        piggy.itemPiggyBank = PiggyRow("itemPiggyBank", ShopTextKeys.ShopPiggyBankHint, out var plain, 0, 1);
        piggy.btnItemPiggyBank = plain;
        var so1 = PiggyRow("itemPiggyBankSpecialOffer1", ShopTextKeys.ShopOfferTitle, out var b1, 1, 1);
        var so2 = PiggyRow("itemPiggyBankSpecialOffer2", ShopTextKeys.ShopPiggyBankDouble, out var b2, 2, 2);
        so1.SetActive(false);
        so2.SetActive(false);
        piggy.itemPiggyBankSpecialOffer = [so1, so2];
        piggy.timeItemPiggyBankSO = [DailyRewards.DailyRewardShopBuilder.Countdown(s, so1, new Vector2(172f, -50f), 16f, inline: true), DailyRewards.DailyRewardShopBuilder.Countdown(s, so2, new Vector2(172f, -50f), 16f, inline: true)];
        piggy.btnItemPiggyBankSO = [b1, b2];
        for (var i = 0; i < items.Count; i++) shop.btnItemIconChip[ShopGrants.GrantPiggyBank + i] = items[i].ChipIcon;
        piggy.piggyBankValue = [.. values];
        piggy.piggyBankItems = [.. items.Select(p => p.Item)];
        piggy.piggyBankHammers = [.. items.Select(p => p.Hammer)];
        piggy.piggyBankFullAnimations = [.. items.Select(p => p.FullAnimation)];
        piggy.piggyBankFullParticles = [.. items.SelectMany(p => p.FullParticles)];
        BuildFreePiggyBank(s, panel, piggy);
        carousel.itemPiggyBank = [ShopBuilder.Group(piggy.itemPiggyBank), ShopBuilder.Group(so1), ShopBuilder.Group(so2)];
    }

    /// <summary>
    /// The free piggy bank's box over the piggy item's button: its own button, and a bubble above it with the
    /// number waiting (a wider group from 10 on).
    /// </summary>
    private static void BuildFreePiggyBank(Scene s, SceneObject panel, PiggyBankShopItem piggy)
    {
        var box = Element(s, "freePiggyBank", panel);
        box.Transform.Rect!.Set(Half, Half, Half, new Vector2(-283f + ShopBuilder.RowSize.X * 0.5f - 90f, ShopBuilder.RowY), new Vector2(150f, 78f));
        var buttonObj = Element(s, "freePiggyBankBtnBuy", box);
        buttonObj.Transform.Rect!.Stretch();
        var content = buttonObj.AddComponent<OpacityGroup>();
        buttonObj.AddComponent<Image>().Sprite = SharedArt.ButtonGold;
        var button = buttonObj.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: SharedArt.ButtonGoldPressed);
        button.Click += piggy.BuyItemFreePiggyBank;
        ShopBuilder.Label(s, buttonObj, "label", PiggyShopTextKeys.PiggyFreeBreak, null, 28f, Palette.TextDark, Half, new Vector2(0f, 2f), new Vector2(130f, 50f), bold: true);
        piggy.freePiggyBankBtnBuy = new ShopButton(buttonObj, content);

        var bubble = Element(s, "freePiggyBankBubble", box);
        bubble.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(220f, 92f));
        bubble.AddComponent<OpacityGroup>();
        var bubbleImage = bubble.AddComponent<Image>();
        bubbleImage.Sprite = PiggyBankArt.Bubble;
        bubbleImage.RaycastTarget = false;
        piggy.freePiggyBankBubble = bubble;

        SceneObject Texts(string name, string valueName, float valueWidth, out Text value)
        {
            var group = Element(s, name, bubble);
            group.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, 12f), new Vector2(210f, 60f));
            var text = ShopBuilder.Label(s, group, PiggyBankShopItem.FreePiggyBankCaption, PiggyShopTextKeys.PiggyFreeCount, null, 18f, Palette.TextDark, Half, new Vector2(-valueWidth * 0.5f - 4f, 0f), new Vector2(196f - valueWidth, 48f), bold: true, wrap: true);
            text.Align = TextAlign.Center;
            var disc = Element(s, "disc", group);
            disc.Transform.Rect!.Set(Half, Half, Half, new Vector2(100f - valueWidth * 0.5f - 4f, 0f), new Vector2(valueWidth, 40f));
            var discImage = disc.AddComponent<Image>();
            discImage.Sprite = PiggyBankArt.GaugeFill;
            discImage.RaycastTarget = false;
            value = ShopBuilder.Label(s, disc, valueName, null, "0", 24f, Palette.TextDark, Half, Vector2.Zero, new Vector2(valueWidth - 8f, 34f), bold: true);
            group.SetActive(false);
            return group;
        }
        piggy.freePiggyBankBubbleTextsSmall = Texts("freePiggyBankBubbleTextsSmall", "freePiggyBankBubbleSmallValue", 44f, out var small);
        piggy.freePiggyBankBubbleSmallValue = small;
        piggy.freePiggyBankBubbleTextsBig = Texts("freePiggyBankBubbleTextsBig", "freePiggyBankBubbleBigValue", 66f, out var big);
        piggy.freePiggyBankBubbleBigValue = big;
        bubble.SetActive(false);
        box.SetActive(false);
        piggy.freePiggyBank = box;
    }
}
