namespace Velmara.Game.Tests.DailyRewards;

/// <summary>The daily reward, the happy slot, the offer of the day and the chips event in the real shop.</summary>
public sealed class DailyRewardShopSceneTests
{
    private static ShopScript Shop(RoundRig r) => r.Table.GetComponent<ShopScript>()!;

    /// <summary>A returning player past the welcome offer, with chips in the piggy bank and the day's reward waiting.</summary>
    private static Action<PlayerController.PlayerData> Player(int dailyOutcome, Action<PlayerController.PlayerData>? more = null) => d =>
    {
        d.tableOffersActive = true;
        d.tableWelcomeOffer = false;
        d.piggyBankTutorial = false;
        d.balance = 50_000;
        d.piggyBankBalance = 12_345;
        d.firstPurchaseBonusClaimed = true;
        d.selectedDailyRewardId = dailyOutcome;
        d.newDailyReward = false;
        d.dailyRewardClaimed = false;
        // Issued earlier on the test clock's day (13:00 local), so a restart that day issues nothing new.
        d.dailyRewardLastDate = new DateTime(2026, 6, 1, 11, 30, 0).Ticks;
        more?.Invoke(d);
    };

    /// <summary>Opens the shop and steps until the daily-reward item stands in the list and takes presses.</summary>
    private static void OpenShopWithDailyReward(RoundRig r)
    {
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable && r.Harness.Session.Shop.DailyRewardListed && r.Data.initializedFirebase, 15));
        r.Game.Frame.Press(FeatureScreen.Shop);
        var shop = Shop(r);
        Assert.True(r.Host.RunUntil(() => shop.enabledPurchases && !shop.bWaitingForResult && shop.DailyRewardItem().btnItemDailyReward!.Enabled
            && shop.DailyRewardItem().itemDailyReward!.ActiveSelf && shop.DailyRewardItem().itemDailyReward!.Transform.LocalScale.X > 0.99f, 10));
        // The item's chips are read from the columns in force when it is claimed.
        shop.DailyRewardItem().InitDailyRewardPrices();
    }

    private static void Press(RoundRig r, ShopButton button) => r.Host.TapUi(button.Obj);

    private static void UntilIdle(RoundRig r) =>
        Assert.True(r.Host.RunUntil(() => !Shop(r).bWaitingForResult && r.Game.shownBalance == r.Data.balance, 20));

    [Fact]
    public void AChipsRewardIsPaidAndTakenInOneStepAndTheItemThenCountsDownToTheNextRewardDay()
    {
        using var r = new RoundRig(Player(1));
        OpenShopWithDailyReward(r);
        var shop = Shop(r);
        var chips = shop.DailyRewardItem().dailyRewardChips[1];
        Assert.True(chips > 0);
        var (balance, session) = (r.Data.balance, r.Data.resultSession);

        Press(r, shop.DailyRewardItem().btnItemDailyReward!);
        // The record holds the chips and the taken mark at once; the read-out waits for the flying chips.
        Assert.Equal((balance + chips, session + chips, true), (r.Data.balance, r.Data.resultSession, r.Data.dailyRewardClaimed));
        Assert.Equal(balance, r.Game.shownBalance);
        shop.DailyRewardItem().PressedBtnClaimDailyReward();
        UntilIdle(r);
        Assert.Equal(balance + chips, r.Data.balance);

        Assert.True(r.Host.RunUntil(() => shop.DailyRewardItem().dailyRewardInfoNextReward!.ActiveSelf && shop.DailyRewardItem().dailyRewardInfoNextRewardTime!.Value.Length > 0, 3));
        r.Host.RunFor(0.5);
        Assert.False(shop.DailyRewardItem().btnItemDailyReward!.Obj.ActiveSelf);
        // 13:00 on the test clock: the next reward day starts at 11:00 tomorrow, 22 hours away.
        Assert.StartsWith("21:59:", shop.DailyRewardItem().dailyRewardInfoNextRewardTime!.Value);
    }

    /// <summary>happy-slot outcome, chips it pays (in the column in force), prepaid basic spins, prepaid Lucky tickets.</summary>
    public static TheoryData<int> HappySlotOutcomes => [0, 1, 2, 3, 4, 5, 6, 7];

    [Theory]
    [MemberData(nameof(HappySlotOutcomes))]
    public void EachHappySlotStopPaysItsRewardOnceWhenTheReelSettlesOnIt(int outcome)
    {
        using var r = new RoundRig(Player(5, d => d.selectedDailyRewardHappySlotId = (outcome + 3) % 8));
        OpenShopWithDailyReward(r);
        var shop = Shop(r);
        shop.DailyRewardItem().DAILY_REWARD_TEST_HAPPY_SLOT_ID = outcome;
        var (balance, spins, tickets) = (r.Data.balance, r.Data.purchasedLuckySpinCountBasic, r.Data.ticketPurchasedCount[0]);
        var reel = shop.DailyRewardItem().dailyRewardHappySlot!.GetComponent<HappySlotScript>()!;

        Press(r, shop.DailyRewardItem().btnItemDailyReward!);
        // Spent on the press: taken, with the reel's stop drawn and kept pending; nothing paid yet.
        Assert.Equal((true, outcome, balance), (r.Data.dailyRewardClaimed, r.Data.dailyRewardHappySlotPending, r.Data.balance));
        Assert.True(r.Host.RunUntil(() => reel.slotRolling, 2));

        Assert.True(r.Host.RunUntil(() => r.Data.selectedDailyRewardHappySlotId == outcome, 20));
        Assert.Equal(outcome, reel.reel!.Ids[reel.reel.Selected]);
        long paid = shop.DailyRewardItem().happySlotChips[outcome];
        Assert.Equal(balance + paid, r.Data.balance);
        // The win label reads the plain digits (6000, no group separator), or nothing without chips.
        Assert.Equal(paid > 0 ? paid.ToString(System.Globalization.CultureInfo.InvariantCulture) : "", shop.DailyRewardItem().dailyRewardHappySlotLabelWinValue!.Value);
        Assert.Equal(spins + DailyReward.DR_HAPPY_SLOT_LUCKY_WHEEL[outcome], r.Data.purchasedLuckySpinCountBasic);
        Assert.Equal(tickets + DailyReward.DR_HAPPY_SLOT_LUCKY_SCRATCH[outcome], r.Data.ticketPurchasedCount[0]);

        if (DailyReward.DR_HAPPY_SLOT_FREE_HS[outcome] > 0)
        {
            // The free further spin was drawn in the same change, never the same stop; it rolls with the shop still waiting.
            var next = r.Data.dailyRewardHappySlotPending;
            Assert.NotEqual(-1, next);
            Assert.NotEqual(outcome, next);
            Assert.True(r.Host.RunUntil(() => reel.slotRolling, 5));
            Assert.True(shop.bWaitingForResult);
            Assert.True(r.Host.RunUntil(() => r.Data.dailyRewardHappySlotPending == -1, 20));
            paid += shop.DailyRewardItem().happySlotChips[next];
            Assert.Equal(balance + paid, r.Data.balance);
        }
        else Assert.Equal(-1, r.Data.dailyRewardHappySlotPending);

        var luckyWheel = r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!;
        var ticketsScreen = r.Game.Frame.ScreenOf(FeatureScreen.Tickets)!;
        if (DailyReward.DR_HAPPY_SLOT_LUCKY_WHEEL[outcome] > 0)
            Assert.True(r.Host.RunUntil(() => luckyWheel.ActiveSelf && !shop.IsOpen, 6));
        else if (DailyReward.DR_HAPPY_SLOT_LUCKY_SCRATCH[outcome] > 0)
            Assert.True(r.Host.RunUntil(() => ticketsScreen.ActiveSelf && !shop.IsOpen, 6));
        else
        {
            UntilIdle(r);
            Assert.True(shop.IsOpen);
            Assert.True(r.Host.RunUntil(() => shop.DailyRewardItem().dailyRewardInfoNextReward!.ActiveSelf, 2));
            Assert.Equal(balance + paid, r.Data.balance);
        }
    }

    public enum Quit { AfterThePress, WhileTheReelRolls, AfterTheStop, WhileTheFreeSpinRolls }

    [Theory]
    [InlineData(Quit.AfterThePress, 1)]
    [InlineData(Quit.WhileTheReelRolls, 1)]
    [InlineData(Quit.AfterTheStop, 1)]
    [InlineData(Quit.WhileTheReelRolls, 2)]
    [InlineData(Quit.WhileTheFreeSpinRolls, 2)]
    public void AQuitAtAnyMomentOfTheHappySlotPaysItsStopsExactlyOnce(Quit when, int outcome)
    {
        string folder;
        long expected;
        long balance;
        using (var r = new RoundRig(Player(5)))
        {
            OpenShopWithDailyReward(r);
            var shop = Shop(r);
            shop.DailyRewardItem().DAILY_REWARD_TEST_HAPPY_SLOT_ID = outcome;
            var reel = shop.DailyRewardItem().dailyRewardHappySlot!.GetComponent<HappySlotScript>()!;
            balance = r.Data.balance;
            Press(r, shop.DailyRewardItem().btnItemDailyReward!);
            expected = balance + shop.DailyRewardItem().happySlotChips[outcome];
            switch (when)
            {
                case Quit.AfterThePress:
                    r.Host.Step(2);
                    break;
                case Quit.WhileTheReelRolls:
                    Assert.True(r.Host.RunUntil(() => reel.slotRolling, 2));
                    r.Host.RunFor(1);
                    break;
                case Quit.AfterTheStop:
                    Assert.True(r.Host.RunUntil(() => r.Data.dailyRewardHappySlotPending == -1, 20));
                    r.Host.Step(2);
                    break;
                case Quit.WhileTheFreeSpinRolls:
                    Assert.True(r.Host.RunUntil(() => r.Data.selectedDailyRewardHappySlotId == outcome, 20));
                    Assert.True(r.Host.RunUntil(() => reel.slotRolling, 5));
                    r.Host.RunFor(1);
                    break;
            }
            // A free further spin already drawn is paid as well, whoever pays it.
            var next = r.Data.dailyRewardHappySlotPending;
            if (when == Quit.WhileTheFreeSpinRolls) expected += shop.DailyRewardItem().happySlotChips[next];
            folder = r.Kill();
            // Stopped before its stop: the free spin of outcome 2 is drawn by the start that pays it.
            if (when == Quit.WhileTheReelRolls && outcome == 2) expected = -1;
        }
        try
        {
            using var again = new RoundRig(dataPath: folder);
            again.Host.RunFor(3);
            Assert.Equal(-1, again.Data.dailyRewardHappySlotPending);
            Assert.True(again.Data.dailyRewardClaimed);
            if (expected < 0)
            {
                var happy = DailyReward.ChipsInForce(again.Data).HappySlot;
                var last = again.Data.selectedDailyRewardHappySlotId;
                Assert.NotEqual(2, last);
                expected = balance + happy[2] + happy[last];
            }
            Assert.Equal(expected, again.Data.balance);
            var settled = again.Data.balance;
            again.Host.RunFor(3);
            Assert.Equal(settled, again.Data.balance);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>A stop of lucky-wheel spins or Lucky tickets that the next start pays opens their screen, as the reel's own stop does.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void SpinsOrTicketsPaidAtTheNextStartOpenTheirScreen(int outcome)
    {
        string folder;
        using (var r = new RoundRig(Player(5)))
        {
            OpenShopWithDailyReward(r);
            var shop = Shop(r);
            shop.DailyRewardItem().DAILY_REWARD_TEST_HAPPY_SLOT_ID = outcome;
            Press(r, shop.DailyRewardItem().btnItemDailyReward!);
            Assert.True(r.Host.RunUntil(() => shop.DailyRewardItem().dailyRewardHappySlot!.GetComponent<HappySlotScript>()!.slotRolling, 2));
            r.Host.RunFor(1);
            folder = r.Kill();
        }
        try
        {
            using var again = new RoundRig(dataPath: folder);
            var spins = DailyReward.DR_HAPPY_SLOT_LUCKY_WHEEL[outcome] > 0;
            var screen = spins ? again.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)! : again.Game.Frame.ScreenOf(FeatureScreen.Tickets)!;
            Assert.True(again.Host.RunUntil(() => screen.ActiveSelf, 3), "the paid spins or tickets did not open their screen");
            Assert.True(again.Host.RunUntil(() => again.Data.purchasedLuckySpinCountBasic == 0 && again.Data.ticketPurchasedCount[0] == 0, 90),
                "the paid spins or tickets were not used");
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    public enum ReelCut
    {
        /// <summary>The reward day changes at 11:00 while the reel rolls: the item is built anew for the new day's reward.</summary>
        ElevenWhileTheReelRolls,

        /// <summary>Spin a few frames after the shop's close button: the dialog closes round the reel.</summary>
        SpinJustAfterTheClose,
    }

    /// <summary>
    /// The reel only shows a stop the record holds. When its item goes from under it, the saved stop is paid at once, and
    /// the shop is never left waiting: its close button works, and the table comes back to rest.
    /// </summary>
    [Theory]
    [InlineData(ReelCut.ElevenWhileTheReelRolls, 1, 1)]
    [InlineData(ReelCut.ElevenWhileTheReelRolls, 4, 1)]
    [InlineData(ReelCut.SpinJustAfterTheClose, 1, 1)]
    [InlineData(ReelCut.SpinJustAfterTheClose, 3, 1)]
    [InlineData(ReelCut.SpinJustAfterTheClose, 1, 4)]
    [InlineData(ReelCut.SpinJustAfterTheClose, 6, 2)]
    public void AReelWhoseItemGoesPaysItsStopAndLeavesTheShopFree(ReelCut cut, int outcome, int frames)
    {
        using var r = new RoundRig(Player(5));
        OpenShopWithDailyReward(r);
        var shop = Shop(r);
        shop.DailyRewardItem().DAILY_REWARD_TEST_HAPPY_SLOT_ID = outcome;
        var reel = shop.DailyRewardItem().dailyRewardHappySlot!.GetComponent<HappySlotScript>()!;
        var (balance, spins, tickets) = (r.Data.balance, r.Data.purchasedLuckySpinCountBasic, r.Data.ticketPurchasedCount[0]);
        if (cut == ReelCut.ElevenWhileTheReelRolls)
        {
            Press(r, shop.DailyRewardItem().btnItemDailyReward!);
            Assert.True(r.Host.RunUntil(() => reel.slotRolling, 2));
            var elevenTomorrow = new DateTime(2026, 6, 2, 11, 0, 0).Ticks;
            r.Harness.Session.Clock.TestOffsetTicks += elevenTomorrow - r.Harness.Session.Clock.Now;
            Assert.True(r.Host.RunUntil(() => !r.Data.dailyRewardClaimed, 5), "the new reward day did not come");
        }
        else
        {
            r.Host.TapUi(shop.shop!.FindDeep("btnClose")!);
            r.Host.Step(frames - 1);
            Press(r, shop.DailyRewardItem().btnItemDailyReward!);
            Assert.True(r.Data.dailyRewardClaimed, "the claim was not taken");
        }
        Assert.True(r.Host.RunUntil(() => r.Data.dailyRewardHappySlotPending == -1, 10), "the stop was not paid");
        Assert.Equal(balance + shop.DailyRewardItem().happySlotChips[outcome], r.Data.balance);
        Assert.Equal(spins + DailyReward.DR_HAPPY_SLOT_LUCKY_WHEEL[outcome], r.Data.purchasedLuckySpinCountBasic);
        Assert.Equal(tickets + DailyReward.DR_HAPPY_SLOT_LUCKY_SCRATCH[outcome], r.Data.ticketPurchasedCount[0]);
        Assert.True(r.Host.RunUntil(() => !shop.bWaitingForResult, 10), "the shop is left waiting");
        Assert.False(reel.slotRolling);

        // Whatever is still up closes by its own button or the back key.
        for (var i = 0; i < 6 && (shop.IsOpen || r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!.ActiveSelf || r.Game.Frame.ScreenOf(FeatureScreen.Tickets)!.ActiveSelf); i++)
        {
            var lucky = r.Harness.Session.LuckyWheel;
            var settled = r.Host.RunUntil(() => lucky.State == Velmara.Game.LuckyWheel.LuckyWheelController.LuckySpinState.BeforeSpin
                && !lucky.AutoSpinBasic && r.Data.ticketPurchasedCount.All(n => n == 0) && r.Data.purchasedLuckySpinCountBasic == 0, 60);
            Assert.True(settled, "the prepaid spins or tickets did not settle");
            r.Host.RunFor(2);
            if (shop.IsOpen && shop.enabledPurchases) r.Host.TapUi(shop.shop!.FindDeep("btnClose")!);
            else r.Harness.PressBack();
            r.Host.RunFor(1.5);
        }
        TableRest.Assert(r.Harness, $"after the happy slot cut short ({cut})");
    }

    [Fact]
    public void TheOfferOfTheDayMovesOnByTheDaysPassedAndTakingItIsOneChange()
    {
        string folder;
        long expected;
        using (var r = new RoundRig(Player(0, d =>
               {
                   d.dailyRewardClaimed = true;
                   d.specialOfferId = 13;
                   d.specialOfferLastTimeSet = new DateTime(2026, 5, 28, 20, 0, 0).Ticks;
               })))
        {
            var shop = Shop(r);
            // Index 13 and four days away: 17 wraps to 2, the second advanced offer.
            Assert.True(r.Host.RunUntil(() => shop.OfferOfTheDayItem().specialOfferActive, 10));
            Assert.Equal(2, r.Data.specialOfferId);
            Assert.True(r.Harness.Session.Shop.SpecialOfferListed);
            Assert.True(shop.OfferOfTheDayItem().specialOfferAdvanced2 && !shop.OfferOfTheDayItem().specialOfferAdvanced1 && !shop.OfferOfTheDayItem().specialOfferAdvanced3);

            Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady(), 5));
            r.Game.Frame.Press(FeatureScreen.Shop);
            Assert.True(r.Host.RunUntil(() => shop.enabledPurchases && shop.OfferOfTheDayItem().btnItemAdvancedSO[1].Enabled && shop.OfferOfTheDayItem().itemAdvancedSpecialOffer[1].ActiveInHierarchy, 10));
            // 13:00 on the test clock: eleven hours to midnight.
            Assert.StartsWith("10:59:", shop.OfferOfTheDayItem().timeItemAdvancedSO[1].Value);
            var (balance, spins) = (r.Data.balance, r.Data.purchasedLuckySpinCount);
            Press(r, shop.OfferOfTheDayItem().btnItemAdvancedSO[1]);
            expected = balance + 7_500_000 + 12_345;
            Assert.Equal((expected, spins + 5, 0L, false), (r.Data.balance, r.Data.purchasedLuckySpinCount, r.Data.piggyBankBalance, r.Data.piggyBankFull));
            r.Host.Step(2);
            folder = r.Kill();
        }
        try
        {
            using var again = new RoundRig(dataPath: folder);
            again.Host.RunFor(2);
            Assert.Equal(expected, again.Data.balance);
            Assert.Equal(0, again.Data.piggyBankBalance);
            // Same calendar day: the index stays.
            Assert.Equal(2, again.Data.specialOfferId);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void ANewCalendarDayWhileTheGameRunsListsTheNextOffer()
    {
        using var r = new RoundRig(Player(0, d =>
        {
            d.dailyRewardClaimed = true;
            d.specialOfferId = 2;
            d.specialOfferLastTimeSet = new DateTime(2026, 6, 1, 8, 0, 0).Ticks;
        }));
        var shop = Shop(r);
        Assert.True(r.Host.RunUntil(() => shop.OfferOfTheDayItem().specialOfferActive && shop.OfferOfTheDayItem().specialOfferAdvanced2, 10));
        Assert.Equal(2, r.Data.specialOfferId);
        r.Harness.Session.Clock.TestOffsetTicks = 12 * TrustedClock.TicksPerHour;
        // Index 3 is the second piggy-bank offer: the advanced item goes and the piggy item changes.
        Assert.True(r.Host.RunUntil(() => r.Data.specialOfferId == 3 && shop.PiggyBankItem().specialOfferPiggyBank2, 10));
        Assert.False(r.Harness.Session.Shop.SpecialOfferListed);
        Assert.True(r.Host.RunUntil(() => !shop.OfferOfTheDayItem().itemAdvancedSpecialOffer[1].ActiveSelf, 2));
        Assert.True(shop.PiggyBankItem().itemPiggyBankSpecialOffer[1].ActiveSelf && !shop.PiggyBankItem().itemPiggyBank!.ActiveSelf);
    }

    [Fact]
    public void DuringTheSundayChipsEventThePromoTagShowsTheSaleAndAPackageGivesItsBonus()
    {
        using var r = new RoundRig(Player(0, d => d.dailyRewardClaimed = true),
            beforeStart: h => h.Host.Clock.NowUtcTicks = new DateTime(2026, 6, 7, 11, 0, 0, DateTimeKind.Utc).Ticks);
        var shop = Shop(r);
        Assert.True(r.Host.RunUntil(() => shop.OfferOfTheDayItem().chipsEventActive, 10));
        Assert.Equal(25.0, shop.OfferOfTheDayItem().chipsEventPercentage);
        Assert.True(r.Host.RunUntil(() => shop.OfferOfTheDayItem().labelSpecialOffer!.ActiveSelf, 5));
        Assert.True(shop.OfferOfTheDayItem().labelSpecialOfferTextChipsEvent!.ActiveSelf);
        Assert.False(shop.OfferOfTheDayItem().labelSpecialOfferTextSpecialOffer!.ActiveSelf);

        r.Game.Frame.Press(FeatureScreen.Shop);
        Assert.True(r.Host.RunUntil(() => shop.enabledPurchases && shop.btnItemBasic[0].Enabled && !shop.bWaitingForResult, 10));
        // Each package shows its normal amount crossed out, the percentage and the amount its grant pays.
        var looks = shop.shopContent!.GetComponent<ChipsEventScript>()!;
        Assert.True(r.Host.RunUntil(() => looks.chipsEventBonus[0]!.ActiveSelf, 6));
        Assert.Equal((Format.GetFormattedMoney(100_000), "+25%", Format.GetFormattedMoney(125_000)),
            (looks.crossedValue[0]!.Value, looks.bonusPercentage[0]!.Value, looks.itemValue[0]!.Value));
        Assert.Equal(Format.GetFormattedMoney(125_000_000), looks.itemValue[4]!.Value);
        var balance = r.Data.balance;
        // The first basic package stands on a later page of the list: its button's own handler.
        shop.BuyItemBasic(0);
        Assert.Equal(balance + 125_000, r.Data.balance);

        // At 16:00 the event ends: within the next check the packages show their normal amounts again.
        r.Harness.Session.Clock.TestOffsetTicks = 4 * TrustedClock.TicksPerHour;
        Assert.True(r.Host.RunUntil(() => !looks.chipsEventBonus[0]!.ActiveSelf && !shop.OfferOfTheDayItem().chipsEventActive, 8));
        Assert.Equal(Format.GetFormattedMoney(100_000), looks.itemValue[0]!.Value);
    }

    [Fact]
    public void TheTablesMessageTakesThePromoTagAway()
    {
        using var r = new RoundRig(Player(2));
        var shop = Shop(r);
        Assert.True(r.Host.RunUntil(() => shop.OfferOfTheDayItem().labelSpecialOffer!.ActiveSelf, 15));
        Assert.True(shop.OfferOfTheDayItem().labelSpecialOfferTextDailyReward!.ActiveSelf);
        r.Table.Send(FrameMessages.HideLabelSpecialOffer);
        Assert.True(r.Host.RunUntil(() => !shop.OfferOfTheDayItem().labelSpecialOffer!.ActiveSelf, 2));
    }

    [Fact]
    public void AtElevenTheTakenRewardsItemComesBackWithTheNextDaysReward()
    {
        using var r = new RoundRig(Player(1, d => d.dailyRewardClaimed = true));
        var shop = Shop(r);
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Shop.DailyRewardListed && shop.DailyRewardItem().itemDailyReward!.ActiveSelf, 15));
        Assert.False(shop.DailyRewardItem().btnItemDailyReward!.Obj.ActiveSelf);

        // The game left running to five seconds before 11:00 the next day.
        var elevenTomorrow = new DateTime(2026, 6, 2, 11, 0, 0).Ticks;
        r.Harness.Session.Clock.TestOffsetTicks += elevenTomorrow - 5 * TrustedClock.TicksPerSecond - r.Harness.Session.Clock.Now;
        Assert.True(r.Host.RunUntil(() => !r.Data.dailyRewardClaimed, 10));
        Assert.Equal(elevenTomorrow, r.Data.dailyRewardLastDate);
        Assert.True(r.Host.RunUntil(() => shop.DailyRewardItem().btnItemDailyReward!.Obj.ActiveSelf && shop.DailyRewardItem().btnItemDailyReward!.Enabled, 5));
        // The new day's outcome is never the last one.
        Assert.NotEqual(1, r.Data.selectedDailyRewardId);
        Assert.False(shop.DailyRewardItem().dailyRewardInfoNextReward!.ActiveSelf);
    }

    [Fact]
    public void NoOfferIsListedOnThePiggyBankTutorialsDayAndTheFirstOfferComesTheDayAfter()
    {
        using var r = new RoundRig(Player(0, d =>
        {
            d.dailyRewardClaimed = true;
            d.piggyBankTutorial = true;
            d.specialOfferId = 4;
        }));
        var shop = Shop(r);
        Assert.True(r.Host.RunUntil(() => r.Data.specialOfferId == -1, 10));
        r.Host.RunFor(4);
        Assert.False(shop.OfferOfTheDayItem().AnyOfferOfTheDayListed || r.Harness.Session.Shop.SpecialOfferListed);

        // The tutorial ends that day: still none; the next calendar day lists the first advanced offer.
        r.Data.piggyBankTutorial = false;
        r.Host.RunFor(4);
        Assert.Equal(-1, r.Data.specialOfferId);
        Assert.False(shop.OfferOfTheDayItem().AnyOfferOfTheDayListed);
        r.Harness.Session.Clock.TestOffsetTicks += TrustedClock.TicksPerDay;
        Assert.True(r.Host.RunUntil(() => shop.OfferOfTheDayItem().specialOfferAdvanced1, 10));
        Assert.Equal(0, r.Data.specialOfferId);
    }

    [Fact]
    public void ChoosingTheOfferAgainWhileAChoiceWaitsForTheClockLeavesOneWaitingChoice()
    {
        using var r = new RoundRig(Player(1));
        var shop = Shop(r);
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable && shop.OfferOfTheDayItem().specialOfferActive, 10));
        // Offline the choice waits and tries again every 2 s; the shop's opening and the 3-second check start it again meanwhile.
        r.Session.Round.Online = false;
        shop.OfferOfTheDayItem().CheckSpecialOffer();
        Assert.True(shop.OfferOfTheDayItem().IsSequenceRunning("InitSpecialOffer"));
        var runs = r.Host.Runtime.Sequences.Count;
        for (var i = 0; i < 4; i++) shop.OfferOfTheDayItem().CheckSpecialOffer();
        Assert.Equal(runs, r.Host.Runtime.Sequences.Count);
    }
}
