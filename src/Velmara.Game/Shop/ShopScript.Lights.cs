namespace Velmara.Game.Shop;

/// <summary>
/// The lights under the shop's Get buttons: while the buttons are usable a light runs under the listed
/// items one after another (0.5 s each, 0.05 s dark between), and every third cycle all of them flash
/// together for 0.2 s. <see cref="ShopLights"/> holds the order; this part runs it and switches the lights.
/// </summary>
public sealed partial class ShopScript
{
    /// <summary>The sweep's position 0-13, -1 while stopped.</summary>
    public int lightItemId = -1;

    /// <summary>Cycles completed since the last flash of all lights, 0-2; it survives a stop.</summary>
    public int lightUnderBuyButtonsCounter;

    public SceneObject?[] lightItemBasic = [];
    public SceneObject?[] lightItemAdvanced = [];
    public SceneObject? lightItemRewardedVideo;

    private static readonly WaitSeconds LightOnWait = Wait.Seconds(ShopLights.LIGHT_SECONDS);
    private static readonly WaitSeconds FlashWait = Wait.Seconds(ShopLights.FLASH_SECONDS);

    private void StartLights()
    {
        lightItemId = -1;
        AllLightsOff();
    }

    /// <summary>
    /// Every frame (not while the wheel spins): the sweep runs while the first Get button is usable, stops when
    /// it is not or while the piggy-bank tutorial waits on a full bank, and waits during the tutorials.
    /// </summary>
    private void UpdateLightsUnderBuyButtons()
    {
        if (PiggyTutorialWaitsOnFullBank)
        {
            if (lightItemId != -1) StopLights();
            return;
        }
        if (Session.Record.Tutorials.FirstRunPending(Data) || IsShown(table?.piggyBankTutorial)) return;
        var usable = btnItemBasic.Length > 0 && btnItemBasic[0].Enabled;
        if (lightItemId == -1 && usable)
        {
            lightItemId = 0;
            StopSequence(nameof(LightsUnderBuyButtonsAnimation));
            StartSequence(nameof(LightsUnderBuyButtonsAnimation));
        }
        else if (lightItemId != -1 && !usable) StopLights();
    }

    private void StopLights()
    {
        StopSequence(nameof(LightsUnderBuyButtonsAnimation));
        lightItemId = -1;
        AllLightsOff();
    }

    private IEnumerator LightsUnderBuyButtonsAnimation()
    {
        while (lightItemId >= 0)
        {
            yield return LightOnWait;
            if (ShopLights.CountCycle(lightItemId, ref lightUnderBuyButtonsCounter))
            {
                FlashAllLights(LightsView());
                yield return FlashWait;
            }
            AllLightsOff();
            yield return Wait.Seconds(ShopLights.DarkBefore(lightItemId, lightUnderBuyButtonsCounter));
            var view = LightsView();
            LightOn(lightItemId, view);
            lightItemId = ShopLights.Next(lightItemId, view);
        }
    }

    /// <summary>What the sweep reads of the list now.</summary>
    public ShopLightsView LightsView()
    {
        var view = new ShopLightsView(
            VideoEnabled: rewardedVideoBtn is { Enabled: true },
            PiggyShown: -1,
            ActiveSpecialOffer: false,
            AdvancedOfferShown: -1,
            ActiveDailyReward: false,
            DailyRewardUnclaimed: false,
            ActiveFirstPurchaseBonus: Session.Shop.BonusListed);
        foreach (var part in parts) view = part.OnLightsView(view);
        return view;
    }

    /// <summary>The light of the five main packages at positions 0-4, in the list's order.</summary>
    private SceneObject? MainLight(int position)
    {
        var order = ShopListLayout.MainOrder;
        if (position < 0 || position >= order.Length) return null;
        var slot = order[position];
        return slot switch
        {
            >= ShopListItem.Basic1 and <= ShopListItem.Basic3 => LightOf(lightItemBasic, slot - ShopListItem.Basic1),
            >= ShopListItem.Advanced1 and <= ShopListItem.Advanced2 => LightOf(lightItemAdvanced, slot - ShopListItem.Advanced1),
            _ => null,
        };
    }

    private void LightOn(int position, in ShopLightsView view)
    {
        switch (position)
        {
            case >= 0 and <= 4: Show(MainLight(position), true); break;
            case 5: Show(lightItemRewardedVideo, true); break;
            default:
                foreach (var part in parts) part.LightOn(position);
                break;
        }
    }

    private void FlashAllLights(in ShopLightsView view)
    {
        for (var p = 0; p <= 4; p++) Show(MainLight(p), true);
        foreach (var part in parts) part.FlashLights(view);
        if (view.VideoEnabled) Show(lightItemRewardedVideo, true);
    }

    private void AllLightsOff()
    {
        foreach (var l in lightItemBasic) Show(l, false);
        foreach (var l in lightItemAdvanced) Show(l, false);
        Show(lightItemRewardedVideo, false);
        foreach (var part in parts) part.LightsOff();
    }

    private static SceneObject? LightOf(SceneObject?[] lights, int index) => index >= 0 && index < lights.Length ? lights[index] : null;
}
