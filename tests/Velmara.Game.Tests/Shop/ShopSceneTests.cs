/*
 * Plays the shop on the main scene through a RoundRig, which steps frames, works the pointer and
 * exposes the player record. A test usually shapes the record in the rig's callback, calls
 * OpenShop, presses something and then compares the record with the read-out. The two differ for a
 * while: a grant reaches the record at the press, while bWaitingForResult and shownBalance follow
 * as the chips land, so UntilIdle has to come before checks on the read-out. Restart tests kill
 * the first rig, start a second one on the same data folder and delete that folder at the end.
 */
namespace Velmara.Game.Tests.Shop;

/// <summary>The shop on the real main scene: opened from the table, items taken with the pointer, videos watched, restarts.</summary>
public sealed class ShopSceneTests
{
    private static ShopScript Shop(RoundRig r) => r.Table.GetComponent<ShopScript>()!;

    private static ShopScrollViewScript Carousel(RoundRig r) => Shop(r).shopContent!.GetComponent<ShopScrollViewScript>()!;

    private static VideoScreenScript VideoScreen(RoundRig r) => r.Host.Find("videoScreen").GetComponent<VideoScreenScript>()!;

    /// <summary>Opens the shop from its table button and steps until its buttons take presses.</summary>
    private static void OpenShop(RoundRig r)
    {
        // The press has to wait for the table to accept buttons and for the session clock to be
        // usable, as the steps below assume an opening shop.
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable, 10));
        r.Game.Frame.Press(FeatureScreen.Shop);
        // Three conditions together mean ready: purchases are enabled, the first package's button
        // is on, and no result is pending. A tap made sooner could be ignored and fail the test
        // for the wrong reason.
        Assert.True(r.Host.RunUntil(() => Shop(r).enabledPurchases && Shop(r).btnItemBasic[0].Enabled && !Shop(r).bWaitingForResult, 10));
    }

    /// <summary>
    /// Idle needs both halves: the waiting flag is down and the read-out has caught up with the
    /// record. Checking the flag alone would let a test go on while the shown balance still lags.
    /// </summary>
    private static void UntilIdle(RoundRig r) => Assert.True(r.Host.RunUntil(() => !Shop(r).bWaitingForResult && r.Game.shownBalance == r.Data.balance, 15));

    [Fact]
    public void APackageAndTheVideoChipsAreInTheRecordAtOnceAndAfterARestart()
    {
        // Both are declared outside the using block because they outlive the first rig: the second
        // one opens the folder and has to find the expected balance in it.
        string folder;
        long expected;
        using (var r = new RoundRig())
        {
            OpenShop(r);
            // Taken before the tap, so that the sums below are relative to whatever balance a new
            // player has.
            var start = r.Data.balance;
            var session = r.Data.resultSession;

            r.Host.TapUi(Shop(r).btnItemBasic[1].Obj);
            // The record holds the package at once; the read-out waits for the flying chips.
            Assert.Equal(start + 1_000_000, r.Data.balance);
            Assert.Equal(session + 1_000_000, r.Data.resultSession);
            Assert.True(r.Data.dodgerPurchasedItem);
            Assert.True(Shop(r).bWaitingForResult);
            Assert.Equal(start, r.Game.shownBalance);

            // The first item also earns the first-purchase bonus, which the open shop gives after the grant.
            UntilIdle(r);
            // The bonus is a second grant that starts after the package's own, so the wait is for
            // its claim first and then for idle again. A single UntilIdle could return in the gap
            // between the two.
            Assert.True(r.Host.RunUntil(() => r.Data.firstPurchaseBonusClaimed, 5));
            UntilIdle(r);
            // The package's 1,000,000 and the bonus's 100,000.
            Assert.Equal(start + 1_100_000, r.Data.balance);
            // The count comes from the bonus and not from the package: a bonus given without any
            // purchase in the same run also leaves it at 1.
            Assert.Equal(1, r.Data.tablePurchasedPiggyBanks);
            Assert.True(Shop(r).IsOpen);

            // The first step of the video ladder.
            Assert.True(r.Host.RunUntil(() => Shop(r).rewardedVideoBtn!.Enabled, 5));
            r.Host.TapUi(Shop(r).rewardedVideoBtn!.Obj);
            Assert.True(VideoScreen(r).Showing);
            Assert.True(Shop(r).overlay!.ActiveSelf);
            // Runs a tenth of a second past the video's length, so that closing the screen counts
            // as a complete view and not as a skip.
            r.Host.RunFor(VideoScreenScript.VideoSeconds + 0.1);
            VideoScreen(r).PressedBtnClose();
            Assert.True(r.Harness.RunUntilSent("RewardedVideoResultCompleteShop"));
            // The first step pays 500 on top of the 1,100,000, and the counter moves from 0 to 1.
            Assert.Equal(start + 1_100_500, r.Data.balance);
            Assert.Equal(1, r.Data.rewardedVideoBtnCounter);
            UntilIdle(r);
            Assert.Equal(r.Data.balance, r.Game.shownBalance);
            expected = r.Data.balance;
            r.Host.RunFor(1);
            folder = r.Kill();
        }
        try
        {
            // No callback shapes the record here, so the values checked below can come only from
            // what the killed run left in the folder.
            using var again = new RoundRig(dataPath: folder);
            again.Host.RunFor(4);
            Assert.Equal(expected, again.Data.balance);
            Assert.True(again.Data.firstPurchaseBonusClaimed);
            Assert.Equal(1, again.Data.rewardedVideoBtnCounter);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>A quit at each moment of a grant: the package and the bonus it earns are each paid exactly once.</summary>
    [Theory]
    [InlineData(0.0)]  // the press's frame: saved, nothing shown yet
    [InlineData(1.2)]  // chips in flight
    [InlineData(2.3)]  // the grant's end, the bonus's claim under way
    [InlineData(6.0)]  // all over
    public void AQuitDuringAGrantFindsItPaidOnce(double after)
    {
        string folder;
        long start;
        using (var r = new RoundRig())
        {
            OpenShop(r);
            // Read before the tap, since the press itself already changes the balance.
            start = r.Data.balance;
            r.Host.TapUi(Shop(r).btnItemBasic[0].Obj);
            // With 0.0 the kill follows the tap directly; the later moments let the package's
            // chips, the bonus's claim or the whole sequence run first.
            r.Host.RunFor(after);
            folder = r.Kill();
        }
        try
        {
            using var again = new RoundRig(dataPath: folder);
            // Gives the new run time to pay a bonus that was earned but not yet claimed at the
            // quit. A second payment would also show up within this time.
            again.Host.RunFor(3);
            // The same total is expected for all four moments: the package's 100,000 plus the
            // bonus. A lost bonus would leave the sum short and a repeated one would exceed it.
            Assert.Equal(start + 100_000 + ShopDefs.ITEM_FIRST_PURCHASE_BONUS_VALUE, again.Data.balance);
            Assert.True(again.Data.firstPurchaseBonusClaimed);
            // The flag marks a bonus earned but not yet given, so it has to be down once the
            // claimed mark is up; otherwise a later start would find it still owed.
            Assert.False(again.Data.firstPurchaseBonusFlag);
            Assert.Equal(1, again.Data.tablePurchasedPiggyBanks);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// Presses the back key in three states: during the opening, during a grant, and at rest. The
    /// first two are followed by a wait, so that a close that was merely delayed would be noticed
    /// too.
    /// </summary>
    [Fact]
    public void TheBackKeyDoesNothingWhileTheShopOpensOrAGrantRunsAndClosesItOtherwise()
    {
        using var r = new RoundRig(d => d.firstPurchaseBonusClaimed = true);
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable, 10));
        r.Game.Frame.Press(FeatureScreen.Shop);
        // Five frames after the press the shop is still opening, which is the state the first back
        // key has to meet.
        r.Host.Step(5);
        r.Host.PressBack();
        r.Host.RunFor(0.6);
        Assert.True(Shop(r).IsOpen);

        Assert.True(r.Host.RunUntil(() => Shop(r).btnItemBasic[0].Enabled, 5));
        // The tap starts a grant, and the back key follows before its chips have landed.
        r.Host.TapUi(Shop(r).btnItemBasic[0].Obj);
        r.Host.PressBack();
        r.Host.RunFor(0.5);
        Assert.True(Shop(r).IsOpen);

        UntilIdle(r);
        r.Host.PressBack();
        Assert.True(r.Host.RunUntil(() => !Shop(r).IsOpen, 2));
        // Closing also has to hand the table's controls back, or the player would be left without
        // buttons.
        Assert.True(r.Host.Find("controlsUp").ActiveSelf);
    }

    [Fact]
    public void ADisabledButtonGivesNothing()
    {
        // An empty piggy bank is what disables its item, since there is nothing to pay out.
        using var r = new RoundRig(d => d.piggyBankBalance = 0);
        OpenShop(r);
        var balance = r.Data.balance;
        Assert.False(Shop(r).PiggyBankItem().btnItemPiggyBank!.Enabled);
        Assert.Equal(ShopButton.ALPHA_INACTIVE_BTN, Shop(r).PiggyBankItem().btnItemPiggyBank!.Content!.Alpha);
        // Calls the handler directly, past the disabled button, so the refusal has to come from
        // the handler's side and not from the pointer finding no target.
        Shop(r).PiggyBankItem().BuyItemPiggyBank(0);
        r.Host.Step(3);
        Assert.Equal(balance, r.Data.balance);
        Assert.False(Shop(r).bWaitingForResult);
        Assert.False(Shop(r).overlay!.ActiveSelf);
    }

    [Fact]
    public void ThePiggyBankItemPaysTheBankAndEmptiesItInTheSameChange()
    {
        using var r = new RoundRig(d =>
        {
            d.piggyBankBalance = 12_345;
            d.piggyBankFull = true;
            d.piggyBankTutorial = false;
            // With the bonus already claimed, the bank's 12,345 chips are the whole change in the
            // balance.
            d.firstPurchaseBonusClaimed = true;
        });
        OpenShop(r);
        Assert.True(r.Host.RunUntil(() => Shop(r).PiggyBankItem().btnItemPiggyBank!.Enabled, 3));
        var balance = r.Data.balance;
        r.Host.TapUi(Shop(r).PiggyBankItem().btnItemPiggyBank!.Obj);
        // Checked straight after the tap: payment and emptying belong to one change of the record,
        // so a quit cannot find the bank paid and still full.
        Assert.Equal(balance + 12_345, r.Data.balance);
        Assert.Equal(0, r.Data.piggyBankBalance);
        Assert.False(r.Data.piggyBankFull);
        UntilIdle(r);
        Assert.Equal(balance + 12_345, r.Game.shownBalance);
        // The emptied bank's button is checked a little after the grant's end, when the item has
        // had time to go inactive.
        r.Host.RunFor(1.2);
        Assert.False(Shop(r).PiggyBankItem().btnItemPiggyBank!.Enabled);
    }

    [Fact]
    public void AVideoThatCannotStartLeavesTheShopUsable()
    {
        using var r = new RoundRig(d => d.firstPurchaseBonusClaimed = true);
        OpenShop(r);
        Assert.True(r.Host.RunUntil(() => Shop(r).rewardedVideoBtn!.Enabled, 5));
        // The replacement reports a video as available and then refuses to show it, so the press
        // gets as far as starting the video and fails there.
        Shop(r).myAds!.service = new RefusingVideos();
        Shop(r).myAds!.rewardedVideoAvailability = true;
        r.Host.TapUi(Shop(r).rewardedVideoBtn!.Obj);
        // Neither the waiting flag nor the overlay may stay behind, because no video result will
        // arrive to clear them. The back key below proves that the shop still responds.
        Assert.False(Shop(r).bWaitingForResult);
        Assert.False(Shop(r).overlay!.ActiveSelf);
        r.Host.PressBack();
        Assert.True(r.Host.RunUntil(() => !Shop(r).IsOpen, 2));
    }

    /// <summary>
    /// Sends the completion message twice without a video having been started. At counter -1 the
    /// step itself is not payable; at 0 it is, so there the refusal rests on no video being
    /// awaited.
    /// </summary>
    [Fact]
    public void AVideoResultNoShopVideoAwaitsPaysNothing()
    {
        using var r = new RoundRig(d => d.rewardedVideoBtnCounter = -1);
        OpenShop(r);
        var balance = r.Data.balance;
        r.Table.Send(AdsMessages.RewardedVideoResultCompleteShop);
        r.Data.rewardedVideoBtnCounter = 0;
        r.Table.Send(AdsMessages.RewardedVideoResultCompleteShop);
        r.Host.Step(3);
        Assert.Equal(balance, r.Data.balance);
        Assert.False(Shop(r).bWaitingForResult);
    }

    /// <summary>
    /// A skip ends in the incomplete message: the overlay goes, the balance and the counter stay as
    /// they were, and the button comes back for the same step.
    /// </summary>
    [Fact]
    public void ASkippedVideoLeavesTheStepToTryAgain()
    {
        using var r = new RoundRig(d => d.firstPurchaseBonusClaimed = true);
        OpenShop(r);
        Assert.True(r.Host.RunUntil(() => Shop(r).rewardedVideoBtn!.Enabled, 5));
        var balance = r.Data.balance;
        r.Host.TapUi(Shop(r).rewardedVideoBtn!.Obj);
        VideoScreen(r).PressedBtnSkip();
        Assert.True(r.Harness.RunUntilSent("RewardedVideoResultIncompleteShop", 3));
        r.Host.Step();
        Assert.False(Shop(r).overlay!.ActiveSelf);
        Assert.Equal(balance, r.Data.balance);
        Assert.Equal(0, r.Data.rewardedVideoBtnCounter);
        Assert.True(r.Host.RunUntil(() => Shop(r).rewardedVideoBtn!.Enabled, 5));
    }

    [Fact]
    public void TheThirdVideoStartsTheRestWithItsCountdown()
    {
        // Counter 2 is the third and last step, so completing this one video is enough to start
        // the rest.
        using var r = new RoundRig(d => { d.firstPurchaseBonusClaimed = true; d.rewardedVideoBtnCounter = 2; });
        OpenShop(r);
        Assert.True(r.Host.RunUntil(() => Shop(r).rewardedVideoBtn!.Enabled, 5));
        var balance = r.Data.balance;
        r.Host.TapUi(Shop(r).rewardedVideoBtn!.Obj);
        r.Host.RunFor(VideoScreenScript.VideoSeconds + 0.1);
        VideoScreen(r).PressedBtnClose();
        Assert.True(r.Harness.RunUntilSent("RewardedVideoResultCompleteShop"));
        Assert.Equal(balance + 1_500, r.Data.balance);
        Assert.Equal(VideoLadder.Resting, r.Data.rewardedVideoBtnCounter);
        // The rest's start is stamped with the session clock. The range allows up to one second
        // between the stamp and this check, and rules out a stamp in the future.
        Assert.InRange(r.Harness.Session.Clock.Now - r.Data.rewardedVideoLastTime, 0, TrustedClock.TicksPerSecond);
        UntilIdle(r);
        r.Host.RunFor(1);
        Assert.False(Shop(r).rewardedVideoBtn!.Enabled);
        Assert.True(Shop(r).rewardedVideoTime!.Obj.ActiveSelf);
        // The rest lasts eight hours and more than a second has passed, so the text begins with
        // 7:59. The seconds are left open because they depend on how long the chips took to land.
        Assert.StartsWith("7:59:", Shop(r).rewardedVideoTimeValue!.Value);
    }

    [Fact]
    public void ABonusEarnedOnAnotherScreenIsGivenOnceWhenThatScreenHandsOver()
    {
        using var r = new RoundRig(d =>
        {
            d.firstPurchaseBonusFlag = false;
            d.firstPurchaseBonusClaimed = false;
        });
        // No shop is opened in this test, so it waits for the table, the clock and the tunable
        // values itself.
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable && r.Data.initializedFirebase, 10));
        // A ticket obtained through the grant entry: the mark and its source, then the tickets' own hand-off.
        Shop(r).OnPurchaseCompleted(ShopItems.LuckyTicket);
        // The purchase marks the bonus as earned and notes where it came from; the payment waits
        // for the tickets' message below.
        Assert.True(r.Data.firstPurchaseBonusFlag);
        Assert.Equal(FirstPurchaseBonus.SourceTickets, r.Data.firstPurchaseBonusSource);
        var balance = r.Data.balance;

        r.Table.Send(TicketsMessages.OpenShopAndClaimFirstPurchaseBonus);
        Assert.True(r.Host.RunUntil(() => r.Data.firstPurchaseBonusClaimed, 3));
        Assert.Equal(balance + 100_000, r.Data.balance);
        Assert.Equal(1, r.Data.tablePurchasedPiggyBanks);
        Assert.True(r.Host.RunUntil(() => !Shop(r).IsOpen, 10)); // back to the screen the item came from
        Assert.False(r.Harness.Session.Shop.BonusShown);

        // The same message again, now with the bonus claimed. Balance and count are compared after
        // three seconds, enough for a second grant to have shown itself.
        r.Table.Send(TicketsMessages.OpenShopAndClaimFirstPurchaseBonus);
        r.Host.RunFor(3);
        Assert.Equal(balance + 100_000, r.Data.balance);
        Assert.Equal(1, r.Data.tablePurchasedPiggyBanks);
    }

    /// <summary>
    /// An item of the tickets or the lucky wheel obtained while its screen is closed: it reaches the record (and
    /// the save file) at once, and the bonus it earns is given once, in the shop, which then opens that screen.
    /// </summary>
    [Theory]
    [InlineData(ShopItems.LuckyTicket)]
    [InlineData(ShopItems.RoyalTicket)]
    [InlineData(ShopItems.LuckyWheelBasicSpin)]
    [InlineData(ShopItems.LuckyWheelPremiumSpin)]
    public void AnItemObtainedWhileItsScreenIsClosedIsHeldAndItsBonusGivenOnce(string item)
    {
        string folder;
        long balance;
        using (var r = new RoundRig(d =>
        {
            // The starting values are the opposite of what Held looks for: no tickets, a scratch
            // state of 3, no spin from an ad and a wheel step of 3. A grant that changes nothing
            // therefore cannot pass.
            d.ticketCount = [0, 0];
            d.ticketScratchState[0] = 3;
            d.ticketLastDate[0] = new DateTime(2026, 6, 1, 12, 0, 0).Ticks; // no free ticket meanwhile
            d.basicLuckyWheelShowedAd = false;
            d.basicLuckyWheelStep = 3;
            d.lastLuckySpinDate = new DateTime(2026, 6, 1, 10, 0, 0).Ticks;
        }))
        {
            Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable && r.Data.initializedFirebase, 10));
            // Both screens have to be closed beforehand, as an open one could take the item itself
            // and the test would prove nothing about the closed case.
            Assert.False(r.Game.Frame.ScreenOf(FeatureScreen.Tickets)!.ActiveSelf || r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!.ActiveSelf);
            balance = r.Data.balance;
            Shop(r).OnPurchaseCompleted(item);
            Assert.True(r.Data.dodgerPurchasedItem);
            // Checked with no frame stepped since the call, so the item has to be in the record
            // when OnPurchaseCompleted returns.
            Assert.True(Held(r.Data, item));
            Assert.True(r.Host.RunUntil(() => r.Data.firstPurchaseBonusClaimed, 5));
            Assert.True(r.Host.RunUntil(() => !Shop(r).IsOpen && !Shop(r).bWaitingForResult, 10));
            // The item itself adds no chips; the bonus is the whole difference.
            Assert.Equal(balance + ShopDefs.ITEM_FIRST_PURCHASE_BONUS_VALUE, r.Data.balance);
            r.Host.RunFor(1);
            folder = r.Kill();
        }
        try
        {
            using var again = new RoundRig(dataPath: folder);
            again.Host.RunFor(2);
            Assert.True(Held(again.Data, item));
            Assert.Equal(balance + ShopDefs.ITEM_FIRST_PURCHASE_BONUS_VALUE, again.Data.balance);
            Assert.Equal(1, again.Data.tablePurchasedPiggyBanks);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// Tells whether the record holds the item, by the fields its grant sets. A lucky ticket, for
    /// example, needs a count of 1 and a scratch state reset from 3 to 0. The last arm takes any
    /// other string, so a new item needs an arm of its own.
    /// </summary>
    private static bool Held(PlayerController.PlayerData d, string item) => item switch
    {
        ShopItems.LuckyTicket => d.ticketCount[0] == 1 && d.ticketScratchState[0] == 0,
        ShopItems.RoyalTicket => d.ticketCount[1] == 1,
        ShopItems.LuckyWheelBasicSpin => d.basicLuckyWheelShowedAd && d.basicLuckyWheelStep == 0,
        _ => d.goldenLuckyWheelPurchased,
    };

    /// <summary>
    /// The chips event ends at 16:00:00 on a Sunday: from that frame the package reads its normal amount and a
    /// press pays it, no bonus after the hour.
    /// </summary>
    [Fact]
    public void AtTheChipsEventsEndThePackageReadsAndPaysItsNormalAmountAtOnce()
    {
        using var r = new RoundRig(d => d.firstPurchaseBonusClaimed = true);
        Assert.True(r.Host.RunUntil(() => r.Data.initializedFirebase && r.Harness.Session.Clock.IsUsable, 10));
        var sunday = new DateTime(2026, 6, 7, 16, 0, 0).Ticks;
        // Shifts the clock so that it reads three seconds before the hour: adding the target and
        // subtracting the present reading leaves exactly the target. The shop opens within or
        // around that time, and the test then waits for the label.
        r.Harness.Session.Clock.TestOffsetTicks += sunday - 3 * TrustedClock.TicksPerSecond - r.Harness.Session.Clock.Now;
        OpenShop(r);
        var label = r.Harness.Component<Velmara.Game.DailyRewards.ChipsEventScript>().itemValue[0]!;
        // 100,000 raised by the event's 25 percent.
        Assert.True(r.Host.RunUntil(() => label.Value == Format.GetFormattedMoney(125_000), 6), $"the package reads {label.Value} during the event");
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.Now >= sunday, 6));
        // No frame is stepped after the clock reaches the hour, so a label refreshed a frame late
        // would fail here.
        Assert.Equal(Format.GetFormattedMoney(100_000), label.Value);
        var balance = r.Data.balance;
        r.Host.TapUi(Shop(r).btnItemBasic[0].Obj);
        Assert.Equal(balance + 100_000, r.Data.balance);
    }

    [Fact]
    public void ABonusLeftEarnedByTheLastRunIsGivenAtTheStart()
    {
        // Set inside the callback, because by the time the constructor returns the bonus has
        // already been added to the balance.
        long start = 0;
        using var r = new RoundRig(d =>
        {
            start = d.balance;
            d.firstPurchaseBonusFlag = true;
            d.firstPurchaseBonusSource = FirstPurchaseBonus.SourceLuckyWheel;
        });
        // Nothing is stepped by the test: the rig's own start is enough to give the bonus, without
        // the shop being opened.
        Assert.Equal(start + 100_000, r.Data.balance);
        Assert.True(r.Data.firstPurchaseBonusClaimed);
        Assert.False(r.Data.firstPurchaseBonusFlag);
        Assert.Equal(1, r.Data.tablePurchasedPiggyBanks);
    }

    [Fact]
    public void AnUnknownItemGrantsNothingAndLeavesTheBonusUnearned()
    {
        using var r = new RoundRig();
        Assert.True(r.Host.RunUntil(() => r.Data.initializedFirebase, 5));
        var balance = r.Data.balance;
        // An identifier that matches no item. It must neither change the balance, mark a bonus as
        // earned, nor leave the shop waiting for a result.
        Shop(r).OnPurchaseCompleted("chips_basic_9");
        r.Host.RunFor(1);
        Assert.Equal(balance, r.Data.balance);
        Assert.False(r.Data.firstPurchaseBonusFlag);
        Assert.False(Shop(r).bWaitingForResult);
    }

    /// <summary>The carousel with the bonus listed (pages 1630 and 1270), dragged with the mouse.</summary>
    [Fact]
    public void TheCarouselFollowsTheMouseSnapsToAPageAndKeepsItsLimits()
    {
        using var r = new RoundRig();
        OpenShop(r);
        // The bonus is still unclaimed in this record, so it gets listed; only with it there does
        // the carousel have a second page to drag to.
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Shop.BonusListed && Carousel(r).HorizontalDragging, 8));
        var c = Carousel(r);
        r.Host.RunFor(0.5);
        Assert.Equal(CarouselRules.SCROLLVIEW_BASIC_POS, c.ContentX);

        var card = r.Host.CheckReachable(Shop(r).itemBasic[2]);
        r.Host.PressAt(card);
        // A drag of 60 to the left is enough to settle on the next page after the release.
        r.Host.DragTo(card - new Vector2(60f, 0f));
        Assert.True(c.pressedScrollView);
        Assert.True(c.ContentX < CarouselRules.SCROLLVIEW_BASIC_POS);
        r.Host.Release();
        r.Host.RunFor(0.8);
        // The settled position is compared with a tolerance of 1, whereas the limit at MAX_X
        // further down is a clamp and is compared exactly.
        Assert.Equal(1270f, c.ContentX, 1f);
        Assert.Equal(ScrollViewLocation.Right, c.currentScrollViewLocation);
        Assert.True(c.HorizontalDragging);
        // On the right page the bonus card lies outside the main view and is dimmed to 0.4, while
        // the packages stay at full strength.
        Assert.Equal(0.4f, c.AlphaOf(ShopListItem.FirstPurchaseBonus));
        Assert.Equal(1f, c.AlphaOf(ShopListItem.Basic1));

        // Far to the right: held at 1990 while dragged, back on the first page when let go.
        card = r.Host.CheckReachable(Shop(r).itemBasic[2]);
        r.Host.PressAt(card);
        r.Host.DragTo(card + new Vector2(900f, 0f), frames: 10);
        Assert.Equal(CarouselRules.MAX_X, c.ContentX);
        r.Host.Release();
        r.Host.RunFor(0.8);
        Assert.Equal(CarouselRules.SCROLLVIEW_BASIC_POS, c.ContentX, 1f);
        Assert.Equal(ScrollViewLocation.Left, c.currentScrollViewLocation);

        // The arrows: right moves a page, a second press within a third of a second does nothing more.
        c.PressedArrowRight();
        c.PressedArrowRight();
        r.Host.RunFor(0.8);
        // Two quick presses end on 1270, the same place as one press would reach.
        Assert.Equal(1270f, c.ContentX, 1f);
        c.PressedArrowLeft();
        r.Host.RunFor(0.8);
        Assert.Equal(CarouselRules.SCROLLVIEW_BASIC_POS, c.ContentX, 1f);
    }

    [Fact]
    public void ABonusCardKeptOutOfTheListTakesNoTapFromThePackageBeneathIt()
    {
        // The first-purchase bonus was given long ago: its card is active but kept out of the visible list.
        using var r = new RoundRig(d => d.firstPurchaseBonusClaimed = true);
        OpenShop(r);
        r.Host.RunFor(3);
        Assert.True(Shop(r).itemFirstPurchaseBonus!.ActiveInHierarchy);
        // The card is active in the hierarchy but fully transparent, so it could still catch the
        // pointer. The tap below has to reach the package all the same.
        Assert.Equal(0f, Carousel(r).AlphaOf(ShopListItem.FirstPurchaseBonus));

        var start = r.Data.balance;
        r.Host.TapUi(Shop(r).btnItemAdvanced[1].Obj);
        Assert.Equal(start + ShopDefs.IAP_ITEM_ADVANCED_VALUE[1], r.Data.balance);
    }

    [Fact]
    public void WithoutExtrasTheListCannotBeDraggedAwayFromItsPage()
    {
        using var r = new RoundRig(d => d.firstPurchaseBonusClaimed = true);
        OpenShop(r);
        r.Host.RunFor(3);
        var c = Carousel(r);
        // With no extras listed there is a single page, so dragging and the left arrow are both
        // off.
        Assert.False(c.HorizontalDragging);
        Assert.False(c.arrowLeft!.Obj.ActiveSelf);
        // A return to the first page switches dragging on; a drag then springs back and dragging goes off again.
        c.ForcedToLeft();
        r.Host.RunFor(0.5);
        Assert.True(c.HorizontalDragging);
        var card = r.Host.CheckReachable(Shop(r).itemBasic[2]);
        r.Host.PressAt(card);
        r.Host.DragTo(card - new Vector2(200f, 0f));
        r.Host.Release();
        r.Host.RunFor(1.2);
        Assert.Equal(CarouselRules.SCROLLVIEW_BASIC_POS, c.ContentX, 1f);
        Assert.False(c.HorizontalDragging);
    }

    [Fact]
    public void AnOfferOfTheDayPaysItsChipsTheBankAndItsSpinsAtOnceThenOpensTheLuckyWheel()
    {
        using var r = new RoundRig(d =>
        {
            // The bank's content is part of the offer: 7,500,000 chips plus 12,345 give the
            // 7,512,345 checked below.
            d.piggyBankBalance = 12_345;
            d.firstPurchaseBonusClaimed = true;
        });
        OpenShop(r);
        var balance = r.Data.balance;
        var session = r.Data.resultSession;
        var spins = r.Data.purchasedLuckySpinCount;
        Shop(r).OnPurchaseCompleted(ShopItems.AdvancedSpecialOffer[1]);
        Assert.Equal(session + 7_512_345, r.Data.resultSession);
        Assert.Equal(balance + 7_512_345, r.Data.balance);
        Assert.Equal(spins + 5, r.Data.purchasedLuckySpinCount);
        Assert.Equal(0, r.Data.piggyBankBalance);
        // The two waits bracket the hand-over: the lucky wheel is still closed after 3.8 seconds
        // and open by 4.2, when the read-out has reached the new balance.
        r.Host.RunFor(3.8);
        Assert.False(r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!.ActiveInHierarchy);
        r.Host.RunFor(0.4);
        Assert.True(r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!.ActiveInHierarchy);
        Assert.Equal(balance + 7_512_345, r.Game.shownBalance);
        Assert.True(r.Host.RunUntil(() => !Shop(r).IsOpen && !Shop(r).bWaitingForResult, 3));
    }

    /// <summary>
    /// Starts a run with either two prepaid spins or one prepaid ticket and waits for the matching
    /// screen to open by itself.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PrepaidSpinsOrTicketsOpenTheirScreenAtStartWithoutClosingTheShopThatNeverOpened(bool spins)
    {
        using var r = new RoundRig(d =>
        {
            if (spins) d.purchasedLuckySpinCount = 2;
            else d.ticketPurchasedCount[0] = 1;
        });
        var screen = spins ? r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)! : r.Host.Find("tickets");
        Assert.True(r.Host.RunUntil(() => screen.ActiveInHierarchy, 10));
        r.Host.RunFor(1);
        // The closing would play its sound and hand the controls back over the screen that just opened.
        Assert.DoesNotContain(r.Host.Audio.Played, p => p.Clip == SoundNames.DialogClose);
        Assert.Equal(0, r.Host.Runtime.Messages.CountOf(TableMessages.PrepareControlsAfterResolveShop));
        Assert.False(Shop(r).IsOpen);
        Assert.True(screen.ActiveInHierarchy);
    }

    /// <summary>
    /// Claims to have a video and then declines to show it; Poll reports nothing, so no result ever
    /// follows.
    /// </summary>
    private sealed class RefusingVideos : IRewardedVideoService
    {
        public bool IsAvailable => true;
        public void Initialize(string appKey) { }
        public bool Show(string placementName) => false;
        public void SetPaused(bool paused) { }
        public void Poll(IVideoEvents receiver) { }
    }
}
