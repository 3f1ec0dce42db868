/*
 * Runs the shop's hints in the main scene through a RoundRig: tests send table messages or press
 * the shop button, let host time pass, and read the objects and state of ShopScript. The bubble
 * tests check the delays and re-arming that scene time adds to the rules. The light test samples
 * the sweep frame by frame, and the reminder tests compare the stored slots with what the
 * notification service holds.
 */
namespace Velmara.Game.Tests.Shop;

/// <summary>The shop's hints on the real main scene: the bubble beside the shop button, the lights under its buttons, the offer reminders.</summary>
public sealed class ShopHintsSceneTests
{
    private static ShopScript Shop(RoundRig r) => r.Table.GetComponent<ShopScript>()!;

    /// <summary>The lucky wheel's own bubble would hold the shop's hints back; these tests keep it away.</summary>
    private static RoundRig Rig(Action<PlayerController.PlayerData>? record = null)
    {
        var r = new RoundRig(record);
        r.Table.GetComponent<FreeSpinScript>()!.showedBubble = true;
        // Hints need an idle table and a known clock, so the tests start counting their seconds
        // only when both are there.
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable, 10));
        return r;
    }

    /// <summary>
    /// Gives null for no visible text and "several" for more than one, so a match with a name also
    /// proves that no second text is showing.
    /// </summary>
    private static string? ShownText(ShopScript shop)
    {
        SceneObject?[] texts = [shop.bubbleTextSpecialOffer, shop.bubbleTextGetChips, shop.bubbleTextDailyReward, shop.bubbleTextHappySlot];
        var shown = texts.Where(t => t is { ActiveSelf: true }).ToArray();
        return shown.Length == 1 ? shown[0]!.Name : shown.Length == 0 ? null : "several";
    }

    [Fact]
    public void OutOfChipsTheGetChipsBubbleOpensASecondLaterAndATapOnTheTableClosesIt()
    {
        // Nine chips with no bet is the highest amount at which the hint still opens.
        using var r = Rig(d => { d.balance = 9; d.bet = 0; });
        var shop = Shop(r);
        var bubble = shop.bubbleShop!;
        r.Table.Send(TableMessages.OpenBubbleGetChips, true);
        // The checks at 0.8 s and 1.6 s lie on either side of the one-second delay.
        r.Host.RunFor(0.8);
        Assert.False(bubble.ActiveSelf);
        r.Host.RunFor(0.8);
        Assert.True(bubble.ActiveSelf);
        Assert.Equal("bubbleTextGetChips", ShownText(shop));
        // By now the bubble has also grown to its full size.
        Assert.Equal(1f, bubble.Transform.LocalScale.X, 2);

        // The false means the close is not temporary, so the get-chips mark stays set.
        r.Table.Send(TableMessages.CloseBubbleShop, false);
        r.Host.RunFor(0.3);
        Assert.False(bubble.ActiveSelf);
        // Not re-armed: asking again without force opens nothing; chips to play re-arm it.
        r.Table.Send(TableMessages.OpenBubbleGetChips, false);
        // The wait is longer than the opening delay, so a bubble that is still down was refused
        // and is not just late.
        r.Host.RunFor(1.5);
        Assert.False(bubble.ActiveSelf);
        // This clears the mark, which lets the same unforced message open the bubble again.
        r.Table.Send(TableMessages.InitBubbleGetChips);
        r.Table.Send(TableMessages.OpenBubbleGetChips, false);
        r.Host.RunFor(1.5);
        Assert.True(bubble.ActiveSelf);
    }

    [Fact]
    public void WithTenChipsLeftNoGetChipsBubbleOpens()
    {
        // Ten is the first amount over the limit, and even a forced ask does not get past it.
        using var r = Rig(d => { d.balance = 10; d.bet = 0; });
        r.Table.Send(TableMessages.OpenBubbleGetChips, true);
        r.Host.RunFor(1.5);
        Assert.False(Shop(r).bubbleShop!.ActiveSelf);
    }

    [Fact]
    public void TheShopsOpeningRemovesTheBubbleAtOnce()
    {
        using var r = Rig(d => { d.balance = 0; d.bet = 0; });
        var shop = Shop(r);
        r.Table.Send(TableMessages.OpenBubbleGetChips, true);
        r.Host.RunFor(1.6);
        Assert.True(shop.bubbleShop!.ActiveSelf);
        r.Game.Frame.Press(FeatureScreen.Shop);
        // A single frame is enough here, where a tap on the table is given 0.3 s to close the
        // bubble.
        r.Host.Step();
        Assert.False(shop.bubbleShop.ActiveSelf);
        // The rule object must agree with the scene, or later hints would treat the bubble as
        // still up.
        Assert.False(shop.bubble.showedBubble);
    }

    [Theory]
    [InlineData(2, "bubbleTextDailyReward")]
    [InlineData(5, "bubbleTextHappySlot")]
    public void AWaitingDailyRewardIsHintedAfterTwoSpinStartsOnceARun(int outcome, string text)
    {
        using var r = Rig(d => { d.selectedDailyRewardId = outcome; d.dailyRewardClaimed = false; });
        var shop = Shop(r);
        r.Harness.Session.Shop.DailyRewardListed = true;
        // Four seconds exceed the three-second delay, so nothing opens only because no spin start
        // has been counted yet.
        r.Host.RunFor(4);
        Assert.False(shop.bubbleShop!.ActiveSelf);
        r.Table.Send(TableMessages.IncreaseSpecialOfferBubbleSpinsCount);
        r.Table.Send(TableMessages.IncreaseSpecialOfferBubbleSpinsCount);
        // The second message makes the count 2 and starts the three-second wait; the limit of 4 s
        // leaves room for it.
        Assert.True(r.Host.RunUntil(() => shop.bubbleShop.ActiveSelf, 4));
        Assert.Equal(text, ShownText(shop));

        // Closed by a tap on the table, it does not come back in this run.
        r.Table.Send(TableMessages.CloseBubbleShop, true);
        // The true clears the reward's mark, so it is the stopped counter that makes the next two
        // spin starts count for nothing.
        r.Host.RunFor(0.3);
        r.Table.Send(TableMessages.IncreaseSpecialOfferBubbleSpinsCount);
        r.Table.Send(TableMessages.IncreaseSpecialOfferBubbleSpinsCount);
        // Longer than the three-second delay, so a hint that was still allowed would have opened
        // by now.
        r.Host.RunFor(5);
        Assert.False(shop.bubbleShop.ActiveSelf);
    }

    // ---- the lights ------------------------------------------------------------------------------------

    private static SceneObject?[] LitNow(ShopScript shop) =>
        [.. shop.lightItemBasic, .. shop.lightItemAdvanced, .. shop.OfferOfTheDayItem().lightItemAdvancedSpecialOffer, shop.PiggyBankItem().lightItemPiggyBank,
         .. shop.PiggyBankItem().lightItemPiggyBankSpecialOffer, shop.lightItemRewardedVideo, shop.DailyRewardItem().lightItemDailyReward];

    [Fact]
    public void TheLightRunsUnderThePackagesFromTheLeftFlashesEveryThirdCycleAndGoesOutWhenTheButtonsDo()
    {
        using var r = Rig();
        var shop = Shop(r);
        r.Game.Frame.Press(FeatureScreen.Shop);
        // The sweep runs only while the buttons are enabled, so sampling starts after that.
        Assert.True(r.Host.RunUntil(() => shop.btnItemBasic[0].Enabled, 10));
        var order = new List<SceneObject>();
        var flashed = false;
        // Twelve seconds have to hold at least three starts of the sweep and one flash, as the
        // checks below demand.
        for (var t = 0f; t < 12f; t += r.Host.FrameTime)
        {
            r.Host.Step();
            var lit = LitNow(shop).Where(l => l is { ActiveSelf: true }).Select(l => l!).ToArray();
            // More than one light at once counts as a flash only if all package lights are on.
            // Such frames are kept out of the order.
            if (lit.Length > 1) flashed |= shop.lightItemBasic.Concat(shop.lightItemAdvanced).All(l => l!.ActiveSelf);
            else if (lit.Length == 1 && (order.Count == 0 || order[^1] != lit[0])) order.Add(lit[0]);
        }
        // The packages stand from the largest on the left: advanced 2 and 1, then basic 3, 2 and 1.
        SceneObject[] firstFive = [shop.lightItemAdvanced[1]!, shop.lightItemAdvanced[0]!, shop.lightItemBasic[2]!, shop.lightItemBasic[1]!, shop.lightItemBasic[0]!];
        // Only the first five entries are fixed, since lights of other items may follow the
        // packages.
        Assert.Equal(firstFive, order.Take(5));
        Assert.True(flashed, "every third cycle all package lights flash together");
        Assert.True(order.Count(l => l == firstFive[0]) >= 3, "the sweep keeps coming back to the first light");

        // The buttons go back to inactive (as when the connection is lost): the sweep stops and every light is off.
        foreach (var b in shop.btnItemBasic) b.SetEnabled(false);
        r.Host.Step();
        // The position -1 stands for no light at all, so the sweep has really ended and is not
        // between two lights.
        Assert.Equal(-1, shop.lightItemId);
        Assert.All(LitNow(shop), l => Assert.False(l is { ActiveSelf: true }));
    }

    // ---- the offer reminders -----------------------------------------------------------------------------

    private static IReadOnlyList<ScheduledNotification> Scheduled(RoundRig r) =>
        ((LocalNotificationService)r.Harness.Session.Notifications.Controller!.service!).Scheduled;

    [Fact]
    public void TheRemindersStartOnceOnlineAndAreNotScheduledAgainInTheNextRun()
    {
        // Both are declared outside the first run because the second one opens the same folder and
        // compares its ids with these.
        string folder;
        int[] ids;
        using (var r = new RoundRig(d => { d.tableWelcomeOffer = false; d.piggyBankTutorial = false; }))
        {
            Assert.True(r.Host.RunUntil(() => r.Data.specialOfferNotificationsReady, 5));
            // Each slot holds a day number counted from the ready date, and -1 marks the empty
            // fourth slot.
            Assert.Equal([2L, 4L, 6L, -1L], r.Data.specialOfferNotificationsDay);
            ids = r.Data.notificationsIdSpecialOffer[..3];
            Assert.All(ids, id => Assert.NotEqual(-1, id));
            // The three reminders must carry three different texts.
            Assert.Equal(3, r.Data.specialOfferNotificationsTextId.Take(3).Distinct().Count());
            // Due times are stored in UTC, while 16:00 is meant as local time, so they are
            // converted with the host's clock before the hour is read.
            var due = Scheduled(r).Where(n => ids.Contains(n.Id)).Select(n => new DateTime(r.Host.Clock.UtcToLocal(n.DueUtcTicks))).ToArray();
            Assert.Equal(3, due.Length);
            Assert.All(due, d => Assert.Equal(16, d.Hour));
            r.Host.RunFor(1);
            // Kill ends the run and hands back its data folder, from which the next rig starts.
            folder = r.Harness.Kill();
        }
        try
        {
            using var again = new RoundRig(dataPath: folder);
            again.Host.RunFor(2);
            Assert.True(Shop(again).specialOfferNotificationSet);
            Assert.Equal(ids, again.Data.notificationsIdSpecialOffer[..3]);
            // Equal ids and a count of still three show that the reminders were neither replaced
            // nor doubled.
            Assert.Equal(3, Scheduled(again).Count(n => ids.Contains(n.Id)));
        }
        finally
        {
            // This runs even when a check fails, so the folder does not stay behind; it may
            // already be gone, hence the test for it.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void OpenAndOnlineAt1600OnAReminderDayTheReminderIsWithdrawnAndItsSlotEmptied()
    {
        // Day 2 of the grid at 15:59:52 local time.
        var local = new DateTime(2026, 6, 3, 15, 59, 52);
        // Days are counted from this date, so day 2 is 1 June + 2 = 3 June, the date the clock is
        // set to.
        var ready = new DateTime(2026, 6, 1, 10, 0, 0).Ticks;
        // The clock is set before the scene starts, with the local offset taken off because it
        // keeps UTC. The first frame therefore already sees 15:59:52 local time.
        using var r = new RoundRig(d =>
        {
            d.tableWelcomeOffer = false;
            d.piggyBankTutorial = false;
            d.specialOfferNotificationsReady = true;
            d.specialOfferNotificationsReadyDate = ready;
            d.specialOfferNotificationsLastDate = ready;
            d.specialOfferNotificationsLastDay = 6;
            d.specialOfferNotificationsDay = [2, 4, 6, -1];
            d.specialOfferNotificationsTextId = [0, 1, 2, -1];
            d.specialOfferNotificationsTextLastId = 2;
        }, beforeStart: h => h.Host.Clock.NowUtcTicks = local.Ticks - h.Host.Clock.LocalOffset.Ticks);
        var shop = Shop(r);
        Assert.True(r.Host.RunUntil(() => shop.specialOfferNotificationSet, 5));
        // Days 2 and 4 to 8 are due (the stored days had no notification, so each is scheduled anew).
        Assert.Equal([2L, 4L, 6L, 8L], r.Data.specialOfferNotificationsDay);
        // Slot 0 holds day 2, which is today, and its id is kept because the slot will be emptied.
        var today = r.Data.notificationsIdSpecialOffer[0];
        Assert.NotEqual(-1, today);
        Assert.Contains(Scheduled(r), n => n.Id == today);

        // Sixteen o'clock is eight seconds away, so a limit of ten seconds is sure to cross it.
        Assert.True(r.Host.RunUntil(() => r.Data.notificationsIdSpecialOffer[0] == -1, 10));
        Assert.DoesNotContain(Scheduled(r), n => n.Id == today);
        // Slot 1, for day 4, keeps its notification: only today's reminder is withdrawn.
        Assert.NotEqual(-1, r.Data.notificationsIdSpecialOffer[1]);
    }
}
