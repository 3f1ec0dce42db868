using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.Shop;

/// <summary>
/// The shop's hints: the bubble hanging under the table's shop button with its four texts (a tap on it
/// opens the shop), and a light behind every Get button of the shop, which the sweep switches on and off.
/// </summary>
public static class ShopHintsBuilder
{
    private static readonly Vector2 BubbleSize = new(280f, 92f);
    /// <summary>How far the light reaches beyond its button, and how far it stands below the button's centre.</summary>
    private const float LightSpread = 1.22f;
    private const float LightDrop = 0.02f;

    public static void Build(MainScene main, ShopScript shop)
    {
        BuildBubble(main, shop);
        BuildLights(main.Scene, shop);
    }

    private static void BuildBubble(MainScene main, ShopScript shop)
    {
        var button = main.Game.ingameBtnShop;
        if (button is null) return;
        var s = main.Scene;
        var bubble = Element(s, "bubbleShop", button);
        // The tip at 78 % of the width points up at the button's centre, below the promo tag that hangs from the button.
        bubble.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.78f, 1f), new Vector2(0f, -14f), BubbleSize);
        bubble.AddComponent<Image>().Sprite = ShopHintsArt.Bubble;
        var frame = main.Game.Frame;
        bubble.AddComponent<Button>().Click += () => frame.Press(FeatureScreen.Shop);
        var tip = BubbleSize.Y * ShopHintsArt.BubbleTipShare;
        var at = new Vector2(0f, -tip / 2f);
        var box = new Vector2(BubbleSize.X - 36f, BubbleSize.Y - tip - 18f);
        shop.bubbleTextSpecialOffer = Text(s, bubble, "bubbleTextSpecialOffer", ShopHintsTextKeys.ShopBubbleSpecialOffer, at, box);
        shop.bubbleTextGetChips = Text(s, bubble, "bubbleTextGetChips", ShopHintsTextKeys.ShopBubbleGetChips, at, box);
        shop.bubbleTextDailyReward = Text(s, bubble, "bubbleTextDailyReward", ShopHintsTextKeys.ShopBubbleDailyReward, at, box);
        shop.bubbleTextHappySlot = Text(s, bubble, "bubbleTextHappySlot", ShopHintsTextKeys.ShopBubbleHappySlot, at, box);
        bubble.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        bubble.SetActive(false);
        shop.bubbleShop = bubble;
    }

    private static SceneObject Text(Scene s, SceneObject bubble, string name, string key, Vector2 at, Vector2 box)
    {
        var text = Label(s, bubble, name, key, 17f, Palette.TextLight, at, box);
        text.Wrap = true;
        text.Obj.SetActive(false);
        return text.Obj;
    }

    private static void BuildLights(Scene s, ShopScript shop)
    {
        shop.lightItemBasic = [.. shop.btnItemBasic.Select(b => Light(s, b))];
        shop.lightItemAdvanced = [.. shop.btnItemAdvanced.Select(b => Light(s, b))];
        shop.lightItemRewardedVideo = Light(s, shop.rewardedVideoBtn);
        foreach (var part in shop.Parts) part.BuildLights(b => Light(s, b));
    }

    /// <summary>A light behind a Get button, a little wider than it and reaching below it.</summary>
    private static SceneObject? Light(Scene s, ShopButton? button)
    {
        if (button?.Obj is not { Parent: { } parent } obj || obj.Transform.Rect is not { } rect) return null;
        var light = Element(s, "light", parent);
        if (rect.AnchorMin != rect.AnchorMax && parent.Transform.Rect is { } box)
        {
            // A button that fills its box (the free piggy bank's): the light fills the box and reaches beyond it.
            var boxSize = box.SizeDelta;
            light.Transform.Rect!.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0f, -boxSize.Y * LightDrop),
                new Vector2(boxSize.X * (LightSpread - 1f), boxSize.Y * 0.7f));
        }
        else
        {
            var size = rect.SizeDelta;
            light.Transform.Rect!.Set(rect.AnchorMin, rect.AnchorMax, new Vector2(0.5f, 0.5f),
                rect.AnchoredPosition - new Vector2(0f, size.Y * LightDrop), new Vector2(size.X * LightSpread, size.Y * 1.7f));
        }
        var image = light.AddComponent<Image>();
        image.Sprite = ShopHintsArt.Light;
        image.RaycastTarget = false;
        light.SetSiblingIndex(obj.SiblingIndex);
        light.SetActive(false);
        return light;
    }
}
