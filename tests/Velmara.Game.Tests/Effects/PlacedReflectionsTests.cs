namespace Velmara.Game.Tests.Effects;

/// <summary>
/// The control bar's reflections over the labels under the shop button and over the tutorial's copy of the spin
/// button, on the real table: when they sweep, how fast at any frame rate, and that they are put away with their label
/// or their tutorial.
/// </summary>
public sealed class PlacedReflectionsTests
{
    /// <summary>How far a streak has come from its start marker towards its end marker (0 at the start, 1 at the end).</summary>
    private static float Along(SceneObject image, SceneObject start, SceneObject end) =>
        (image.Transform.LocalPosition.X - start.Transform.LocalPosition.X) / (end.Transform.LocalPosition.X - start.Transform.LocalPosition.X);

    private static bool AtStart(SceneObject image, SceneObject start) => image.Transform.LocalPosition == start.Transform.LocalPosition;

    /// <summary>A player whose day's reward waits in the shop, so that the promo tag hangs under the shop button.</summary>
    private static void RewardWaiting(PlayerController.PlayerData d)
    {
        d.tableOffersActive = true;
        d.tableWelcomeOffer = false;
        d.piggyBankTutorial = false;
        d.firstPurchaseBonusClaimed = true;
        d.selectedDailyRewardId = 2;
        d.newDailyReward = false;
        d.dailyRewardClaimed = false;
        d.dailyRewardLastDate = new DateTime(2026, 6, 1, 11, 30, 0).Ticks;
    }

    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(144)]
    public void ThePromoTagShinesRightAfterTheShopButtonAtTheSameSpeedAtAnyFrameRate(int hz)
    {
        using var r = new RoundRig(RewardWaiting);
        r.Host.FrameTime = 1f / hz;
        var shop = r.Table.GetComponent<ShopScript>()!;
        var c = r.Table.GetComponent<ControlsAnimationScript>()!;
        Assert.True(r.Host.RunUntil(() => shop.OfferOfTheDayItem().labelSpecialOffer!.ActiveSelf && shop.OfferOfTheDayItem().labelSpecialOfferContent!.AnchoredPosition.X == shop.OfferOfTheDayItem().labelSpecialOfferPosIn, 15));
        var (holder, image, start, end) = (c.reflectionIconSpecialOfferLabel!, c.reflectionIconSpecialOfferLabelImage!, c.reflectionIconSpecialOfferLabelStart!, c.reflectionIconSpecialOfferLabelEnd!);
        Assert.Same(shop.OfferOfTheDayItem().labelSpecialOfferContent!.Transform.Owner, holder.Parent);

        // The shop button's sweep, and a frame after it ends (0.001 s) the tag's.
        Assert.True(r.Host.RunUntil(() => c.reflectionIconShop!.ActiveSelf, 8));
        Assert.False(holder.ActiveSelf);
        Assert.True(r.Host.RunUntil(() => !c.reflectionIconShop!.ActiveSelf, 1.2));
        var shopEnded = r.Host.Time;
        Assert.True(r.Host.RunUntil(() => holder.ActiveSelf, 0.5));
        Assert.True(r.Host.Time - shopEnded <= 1.5 / hz, $"the tag's sweep began {r.Host.Time - shopEnded:F3} s after the shop's");
        var shown = r.Host.Time;
        Assert.True(AtStart(image, start));

        // Half a second into its one-second sweep (the default ease), whatever the frame rate.
        r.Host.RunUntil(() => r.Host.Time - shown >= 0.5 - 0.25 / hz, 1);
        var along = Along(image, start, end);
        Assert.InRange(along, 0.65f, 0.78f);
        Assert.True(holder.ActiveSelf);

        // Done, it is put away at its start marker and the cycle goes on to the tickets.
        Assert.True(r.Host.RunUntil(() => !holder.ActiveSelf, 0.8));
        Assert.InRange(r.Host.Time - shown, 1.0, 1.0 + 2.5 / hz);
        Assert.True(AtStart(image, start));
        Assert.Equal(ControlIcon.Tickets, c.currentItemType);
    }

    [Fact]
    public void TheShopButtonsSmallTagShinesInTheSameStepAndBothArePutAwayWhenAScreenTakesTheTagsAway()
    {
        using var r = new RoundRig(RewardWaiting);
        var shop = r.Table.GetComponent<ShopScript>()!;
        var c = r.Table.GetComponent<ControlsAnimationScript>()!;
        Assert.Same(shop.OfferOfTheDayItem().labelShopContent!.Transform.Owner, c.reflectionIconShopLabel!.Parent);

        // One step sweeps the small tag on the button and the promo tag under it.
        Assert.True(r.Host.RunUntil(() => shop.OfferOfTheDayItem().labelSpecialOffer!.ActiveSelf, 15));
        Assert.True(r.Host.RunUntil(() => c.reflectionIconSpecialOfferLabel!.ActiveSelf, 8));
        Assert.True(c.reflectionIconShopLabel.ActiveSelf);
        r.Host.RunFor(0.4);
        Assert.True(Along(c.reflectionIconShopLabelImage!, c.reflectionIconShopLabelStart!, c.reflectionIconShopLabelEnd!) > 0.3f);
        Assert.True(Along(c.reflectionIconSpecialOfferLabelImage!, c.reflectionIconSpecialOfferLabelStart!, c.reflectionIconSpecialOfferLabelEnd!) > 0.3f);

        // The shop opens in the middle of the sweep: the tags go, and the streaks are put away at their starts.
        r.Game.Frame.Press(FeatureScreen.Shop);
        Assert.True(r.Host.RunUntil(() => !shop.OfferOfTheDayItem().labelSpecialOffer!.ActiveSelf, 2));
        Assert.True(r.Host.RunUntil(() => !c.reflectionIconShopLabel.ActiveSelf && !c.reflectionIconSpecialOfferLabel!.ActiveSelf, 1));
        Assert.True(AtStart(c.reflectionIconShopLabelImage!, c.reflectionIconShopLabelStart!));
        Assert.True(AtStart(c.reflectionIconSpecialOfferLabelImage!, c.reflectionIconSpecialOfferLabelStart!));

        r.Host.PressBack();
        TableRest.Assert(r.Harness, "after the shop closed over the tags' sweep");
    }

    [Fact]
    public void WithBothTagsAwayTheShopButtonsSweepGoesStraightOnToTheTickets()
    {
        using var r = new RoundRig(RewardWaiting);
        var shop = r.Table.GetComponent<ShopScript>()!;
        var c = r.Table.GetComponent<ControlsAnimationScript>()!;

        // The shop opened over the promo tag takes it away, and with the day's reward still waiting the small tag
        // stays away too.
        Assert.True(r.Host.RunUntil(() => shop.OfferOfTheDayItem().labelSpecialOffer!.ActiveSelf, 15));
        r.Game.Frame.Press(FeatureScreen.Shop);
        r.Host.RunFor(1);
        r.Host.PressBack();
        Assert.True(r.Host.RunUntil(() => !shop.OfferOfTheDayItem().labelSpecialOffer!.ActiveSelf, 2));
        r.Host.RunFor(0.5);
        Assert.False(shop.OfferOfTheDayItem().labelShop!.ActiveSelf);
        Assert.False(shop.OfferOfTheDayItem().labelSpecialOffer!.ActiveSelf);

        // The shop's sweep is followed a frame later by the tickets', not by a second over the absent tags.
        Assert.True(r.Host.RunUntil(() => c.reflectionIconShop!.ActiveSelf, 8));
        Assert.True(r.Host.RunUntil(() => !c.reflectionIconShop!.ActiveSelf, 1.2));
        Assert.False(shop.OfferOfTheDayItem().labelShop!.ActiveSelf || shop.OfferOfTheDayItem().labelSpecialOffer!.ActiveSelf);
        var shopEnded = r.Host.Time;
        Assert.True(r.Host.RunUntil(() => c.reflectionIconTickets!.ActiveSelf || c.reflectionIconShopLabel!.ActiveSelf || c.reflectionIconSpecialOfferLabel!.ActiveSelf, 1.5));
        Assert.True(c.reflectionIconTickets!.ActiveSelf, "a label's step was swept with both tags away");
        Assert.True(r.Host.Time - shopEnded <= 0.1, $"the tickets' sweep came {r.Host.Time - shopEnded:F2} s after the shop's");
    }

    /// <summary>A new player at the tutorial's spin step: the 100 chip lies on red and the copy of Spin shows.</summary>
    private static GameHarness AtTheTutorialsSpin(int hz)
    {
        var h = new GameHarness();
        h.Host.FrameTime = 1f / hz;
        h.LoadMain();
        h.RunFor(1);
        h.TapUi("btnEuropeanFirstStart");
        Assert.True(h.RunUntil(() => h.Data.tutorialStep == 1 && h.Find("arrowChip").ActiveInHierarchy, 5));
        h.Step(2);
        h.TapUi("btnChipNew");
        h.RunFor(0.3);
        h.TapUi("positionRed");
        h.RunFor(0.3);
        Assert.True(h.Find("btnSpinNew").ActiveInHierarchy);
        return h;
    }

    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(144)]
    public void TheTutorialsSpinCopyShinesWithTheSpinButtonUntilTheTutorialEnds(int hz)
    {
        using var h = AtTheTutorialsSpin(hz);
        var c = h.Game.Obj.GetComponent<ControlsAnimationScript>()!;
        var copy = h.Find("btnSpinNew");
        Assert.Same(copy, c.reflectionBtnSpin1Tutorial!.Parent);
        Assert.Same(copy, c.reflectionBtnSpin2Tutorial!.Parent);

        // Both copies' streaks sweep with the real button's, over 2 s with the default ease, at any frame rate.
        Assert.True(h.RunUntil(() => !c.reflectionBtnSpin1!.ActiveSelf, 5));
        Assert.True(h.RunUntil(() => c.reflectionBtnSpin1!.ActiveSelf, 3));
        var shown = h.Host.Time;
        Assert.True(c.reflectionBtnSpin1Tutorial.ActiveSelf && c.reflectionBtnSpin2Tutorial.ActiveSelf);
        h.RunUntil(() => h.Host.Time - shown >= 1.0 - 0.25 / hz, 2);
        var along = Along(c.reflectionBtnSpinImage1Tutorial!, c.reflectionBtnSpinStart1Tutorial!, c.reflectionBtnSpinEnd1Tutorial!);
        Assert.InRange(along, 0.68f, 0.79f);
        Assert.Equal(Along(c.reflectionBtnSpinImage1!, c.reflectionBtnSpinStart1!, c.reflectionBtnSpinEnd1!), along, 3);
        Assert.Equal(Along(c.reflectionBtnSpinImage2!, c.reflectionBtnSpinStart2!, c.reflectionBtnSpinEnd2!),
            Along(c.reflectionBtnSpinImage2Tutorial!, c.reflectionBtnSpinStart2Tutorial!, c.reflectionBtnSpinEnd2Tutorial!), 3);

        // The spin through the copy and the round: the tutorial ends, its copies' streaks rest at their starts.
        h.TapUi("btnSpinNew");
        Assert.True(h.RunUntil(() => !h.Data.tutorial, 60));
        TableRest.Assert(h, "after the tutorial's round");
        h.RunFor(4.1);
        Assert.False(h.Find("tutorial").ActiveSelf);
        foreach (var (holder, image, start) in new[]
        {
            (c.reflectionBtnSpin1Tutorial, c.reflectionBtnSpinImage1Tutorial!, c.reflectionBtnSpinStart1Tutorial!),
            (c.reflectionBtnSpin2Tutorial, c.reflectionBtnSpinImage2Tutorial!, c.reflectionBtnSpinStart2Tutorial!),
        })
        {
            Assert.False(holder.ActiveSelf, $"{holder.Name} is left shown");
            Assert.True(AtStart(image, start), $"{image.Name} is left in the middle of its sweep");
        }
    }
}
