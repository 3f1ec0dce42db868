using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Scenario;

/// <summary>
/// A whole game played headless on the real scenes: rounds on both tables, a strategy run, the lucky wheel,
/// a ticket, the shop's packages, its video chips and the piggy bank, with a restart in the middle. Every
/// change of the balance is written into a ledger from what the screens show or report (a round's end with
/// its win and bet, a dialog's prize, an item's label), never from the game's tables, and at every checkpoint
/// the record's balance is the start plus the ledger.
/// </summary>
public sealed class WholeGameTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Chip10 = 1, Chip25 = 2, Chip100 = 4;
    private const int Red = 1, Black = 2;

    [Fact]
    public void AWholeGameWithARestartEndsWithTheStartPlusEveryResultAndGrant()
    {
        string? folder = null;
        var ledger = new Ledger();
        try
        {
            long start, stoppedAt;
            OfferIdentity taken;
            using (var r = new RoundRig(d =>
                   {
                       d.balance = 20_000;
                       d.quickSpin = true;
                       d.sounds = false;
                       d.tableWelcomeOffer = false;
                       // The table offers are in their video phase: the table shows its free-chips video in their place.
                       d.tableOffersActive = true;
                       d.tableSpecialOffersBeforeRVB = 5;
                       d.tableSpecialOfferRewardedVideoActive = true;
                   }) { FastEvaluation = true })
            {
                var play = new Player(r, ledger);
                start = play.Settle();
                ledger.Start = start;

                play.Round("European: a straight win beside a lost red", 17, (17, Chip100), (Bets.ID_DOWN_BET_RED, Chip25));
                play.Round("European: outside bets on the zero", 0, (Bets.ID_DOWN_BET_RED, Chip100), (Bets.ID_UP_BET_1ST_12, Chip100));
                play.Round("European: a split and a corner", 2, (Bets.ID_TWO_NUMBERS_HORIZONTAL_1_2, Chip10), (Bets.ID_FOUR_NUMBERS_1_2_4_5, Chip10));
                play.Round("European: black loses", Red, (Bets.ID_DOWN_BET_BLACK, Chip100), (Bets.ID_DOWN_BET_BLACK, Chip100));
                play.Check("after the European rounds");

                play.SwitchTable(american: true);
                play.Round("American: the double zero straight up", 37, (Bets.ID_ONE_NUMBER_00, Chip10), (0, Chip10));
                play.Round("American: the zero is not the double zero", 37, (0, Chip10), (Bets.ID_TOP_LINE, Chip10));
                play.Round("American: red wins", Red, (Bets.ID_DOWN_BET_RED, Chip100));
                play.Check("after the American rounds");

                play.Strategy(STRATEGY_MARTINGALE, 3, [Black, Red, Red]);
                play.Check("after the strategy run");

                // The video button is back on the table once the strategies menu has closed.
                play.TableVideo();
                play.Check("after the table's video");
                play.Statistics("on the American table");

                play.LuckyWheel(spins: 2);
                play.Check("after the lucky wheel");

                play.DailyReward();
                play.Check("after the first day's reward");


                play.SwitchTable(american: false);
                play.Round("European again: a lost straight", 5, (17, Chip100));
                play.Check("before the restart");
                play.Quit();
                stoppedAt = r.Host.Clock.NowUtcTicks;
                folder = r.Kill();
            }

            // The player comes back eight days later.
            using (var r = new RoundRig(dataPath: folder, beforeStart: h => h.Host.Clock.NowUtcTicks = stoppedAt + TimeSpan.FromDays(8).Ticks) { FastEvaluation = true })
            {
                var play = new Player(r, ledger);
                play.Settle();
                play.Check("after the restart");
                Assert.False(r.Data.americanRoulette);

                play.TableVideo();
                play.Check("after the second table video");

                play.DailyReward();
                play.Check("after the daily reward");

                play.Tickets();
                play.Check("after the tickets");

                play.LuckyWheel();
                play.Check("after the second lucky wheel");


                play.Round("all in on black, red wins", Red, (Bets.ID_DOWN_BET_BLACK, Chips.CHIP_ALLIN_ID));
                play.Check("with no chips left");
                Assert.Equal(0, r.Data.balance);
                play.Shop();
                play.Check("after the shop");

                play.Round("a round after the shop", 17, (17, Chip100), (Bets.ID_DOWN_BET_RED, Chip100));
                play.Round("the first dozen wins, the red is lost to the piggy bank", Black, (Bets.ID_DOWN_BET_RED, Chip100), (Bets.ID_UP_BET_1ST_12, Chip100));
                play.BreakPiggyBank();
                play.Check("after the piggy bank");
                play.Statistics("on the European table");

                // The package bought in the shop ends the video phase: an offer takes the video's place.
                taken = play.TakeOffer();
                play.Check("after the table offer");
                play.Quit();
                stoppedAt = r.Host.Clock.NowUtcTicks;
                folder = r.Kill();
            }

            // The player comes back an hour later: the taken offer is not offered again.
            using (var r = new RoundRig(dataPath: folder, beforeStart: h => h.Host.Clock.NowUtcTicks = stoppedAt + TimeSpan.FromHours(1).Ticks) { FastEvaluation = true })
            {
                var play = new Player(r, ledger);
                play.Settle();
                play.Check("at the end");
                var now = OfferIdentity.Of(r.Data);
                Assert.False(now.Welcome);
                Assert.NotEqual(taken, now);
                Assert.False(r.Data.tableSpecialOfferRewardedVideoActive);
                Assert.Equal(taken.Group, r.Data.tableSpecialOfferLastId);
                Assert.Equal(taken.Item, r.Data.tableSpecialOfferLastGroupId);
            }
        }
        finally
        {
            output.WriteLine(ledger.ToString().Replace("; ", "\n"));
            if (folder is not null && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Every change of the balance the screens reported, in the order they happened.</summary>
    private sealed class Ledger
    {
        public readonly List<(string What, long Amount, bool? American)> Entries = new();

        public long Start { get; set; }

        public long Expected => Start + Entries.Sum(e => e.Amount);

        public void Add(string what, long amount) => Entries.Add((what, amount, null));

        /// <summary>A round played on the European or the American table.</summary>
        public void AddRound(string what, long amount, bool american) => Entries.Add((what, amount, american));

        public IEnumerable<long> Rounds(bool american) => Entries.Where(e => e.American == american).Select(e => e.Amount);

        public override string ToString() => $"start {Start}; " + string.Join("; ", Entries.Select(e => $"{e.What}: {e.Amount:+#;-#;0}"));
    }

    /// <summary>
    /// Watches the prize dialogs of the lucky wheel and the tickets every frame, whoever steps the frames (a
    /// prepaid spin or ticket runs by itself), and books each prize the moment its dialog shows it.
    /// </summary>
    private sealed class PrizeWatcher : Component
    {
        public Ledger? ledger;
        public LuckyWheelDialogScript? wheel;
        public TicketResultDialogScript? tickets;
        public SceneObject? happySlotWin;
        public Text? happySlotWinValue;
        public int Booked { get; private set; }
        private bool wheelShown, ticketShown, happySlotShown;

        protected override void Update()
        {
            var wheelWin = wheel?.currentDialogStep == LuckyWheelDialogScript.DialogStep.Win;
            if (wheelWin && !wheelShown) Book("a spin of the lucky wheel", wheel!.dialogWinLabelValue!.Value);
            wheelShown = wheelWin;
            var ticketWin = tickets?.currentDialogStep == TicketResultDialogScript.DialogStep.Win;
            if (ticketWin && !ticketShown) Book("a ticket", tickets!.dialogWinLabelValue!.Value);
            ticketShown = ticketWin;
            // The happy slot's win label shows the chips of a stop (a stop of spins or tickets shows none).
            var happyWin = happySlotWin is { ActiveInHierarchy: true } && Money(happySlotWinValue?.Value) > 0;
            if (happyWin && !happySlotShown) Book("a stop of the happy slot", happySlotWinValue!.Value);
            happySlotShown = happyWin;
        }

        private void Book(string what, string shown)
        {
            Assert.True(Money(shown) > 0, $"{what}: the dialog shows '{shown}'");
            ledger!.Add(what, Money(shown));
            Booked++;
        }
    }

    /// <summary>Plays the features of one run of the app through its screens and books what they report.</summary>
    private sealed class Player
    {
        private readonly RoundRig r;
        private readonly Ledger ledger;
        private readonly PrizeWatcher prizes;
        private int seen;

        public Player(RoundRig r, Ledger ledger)
        {
            this.r = r;
            this.ledger = ledger;
            prizes = r.Table.AddComponent<PrizeWatcher>();
            prizes.ledger = ledger;
            prizes.wheel = r.Harness.Component<LuckyWheelDialogScript>();
            prizes.tickets = r.Harness.Component<TicketResultDialogScript>();
            var shop = r.Table.GetComponent<ShopScript>()!;
            prizes.happySlotWin = shop.DailyRewardItem().dailyRewardHappySlotLabelWin;
            prizes.happySlotWinValue = shop.DailyRewardItem().dailyRewardHappySlotLabelWinValue;
        }

        private PlayerController.PlayerData Data => r.Data;

        /// <summary>Waits until the table is at rest with its start-up dialogs answered; returns the balance.</summary>
        public long Settle()
        {
            Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable, 10), "the clock never became usable");
            r.Host.RunFor(2);
            AnswerDialogs();
            BookReports();
            return Data.balance;
        }

        /// <summary>The balance is the start plus every booked result and grant, and the read-out agrees.</summary>
        public void Check(string where)
        {
            AnswerDialogs();
            Assert.True(r.Host.RunUntil(() => r.Game.shownBalance == Data.balance, 10), $"{where}: the read-out shows {r.Game.shownBalance}, the record {Data.balance}");
            BookReports();
            Assert.True(ledger.Expected == Data.balance, $"{where}: balance {Data.balance}, expected {ledger.Expected} ({ledger})");
        }

        /// <summary>
        /// The statistics screen of the table in play, all time: its spins and its balance (earned less lost) are
        /// the number and the sum of the rounds the ledger holds for that table.
        /// </summary>
        public void Statistics(string where)
        {
            AnswerDialogs();
            Assert.True(r.Host.RunUntil(() => AtRest() && !r.Game.disabledMainControls, 10));
            var screen = r.Game.Statistics().Screen!.GetComponent<StatisticsController>()!;
            r.Harness.TapUi("ingameBtnStatistics");
            Assert.True(r.Host.RunUntil(() => r.Game.Statistics().DialogOpen && !screen.endFlag, 5), $"{where}: the statistics did not open");
            r.Host.RunFor(2);
            var rounds = ledger.Rounds(Data.americanRoulette).ToList();
            Assert.Equal(rounds.Count.ToString(), screen.totalSpinsText!.Value);
            Assert.True(rounds.Sum() == SignedMoney(screen.balanceText!.Value), $"{where}: the statistics show {screen.balanceText.Value}, the rounds make {rounds.Sum()}");
            r.Game.Statistics().Screen!.Send(TableMessages.PressedBtnX);
            Assert.True(r.Host.RunUntil(() => !r.Game.Statistics().DialogOpen && r.Game.IsBtnReady(), 5), $"{where}: the statistics did not close");
        }

        /// <summary>The back key at rest asks whether to leave; Yes writes the save and quits, and the file holds the ledger's balance.</summary>
        public void Quit()
        {
            AnswerDialogs();
            Assert.True(r.Host.RunUntil(() => AtRest(), 10));
            r.Harness.PressBack();
            r.Host.RunFor(0.4);
            r.Harness.TapUi("dialogQuitContent/btnYes");
            Assert.True(r.Host.RunUntil(() => r.Host.Runtime.QuitRequested, 3), "Yes did not quit");
            var file = new RecordFile(r.Harness.SavePath, new Velmara.Engine.Hosting.MemoryLog(), r.Host.Clock);
            Assert.True(file.TryLoad(out var saved), "the save file cannot be read");
            Assert.Equal(ledger.Expected, saved.balance);
        }

        /// <summary>A round of single chips on the table, the ball landing on <paramref name="number"/>.</summary>
        public void Round(string what, int number, params (int Position, int Chip)[] chips)
        {
            AnswerDialogs();
            Assert.True(r.Host.RunUntil(() => AtRest(), 10), $"{what}: the table is not ready: {Blocker()}");
            foreach (var (p, c) in chips) r.Place(p, c);
            r.Host.RunFor(0.3);
            Assert.True(Data.bet > 0, $"{what}: no chip was laid");
            Assert.True(r.Round(number), $"{what}: the round did not end");
            BookReports();
        }

        /// <summary>No ticket is being scratched, by the player or by a run of prepaid tickets.</summary>
        private bool TicketsAtRest()
        {
            var menu = r.Game.Frame.ScreenOf(FeatureScreen.Tickets)!.GetComponent<TicketMenu>()!;
            return !menu.Obj.ActiveInHierarchy || (!menu.autoScratchOnStart && menu.ActiveTicket is null && !menu.overlay!.ActiveSelf);
        }

        private static SceneObject? ButtonIn(SceneObject screen, string name) =>
            screen.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.Obj.Name == name)?.Obj;

        private bool Reachable(SceneObject button)
        {
            try
            {
                r.Host.CheckReachable(button);
                return true;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }

        /// <summary>The table takes its buttons with no screen over it (the shop, which does not hold the table's buttons, closed too).</summary>
        private bool AtRest() => r.Game.IsBtnReady() && !r.Table.GetComponent<ShopScript>()!.IsOpen && r.Game.controlsUp!.ActiveInHierarchy;

        private string Blocker() =>
            $"state {r.Session.Round.State}, a screen over the table {r.Game.Screens.AnyCoversTable()}, shop {r.Table.GetComponent<ShopScript>()!.IsOpen}, wheel {r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!.ActiveSelf}, tickets {r.Game.Frame.ScreenOf(FeatureScreen.Tickets)!.ActiveSelf}, spins {Data.purchasedLuckySpinCountBasic}, prepaid tickets {string.Join(",", Data.ticketPurchasedCount)}, held {string.Join(",", Data.ticketCount)}, statistics dialog {r.Game.Statistics().DialogOpen}";

        /// <summary>Chooses the table in the options and closes them.</summary>
        public void SwitchTable(bool american)
        {
            AnswerDialogs();
            Assert.True(r.Host.RunUntil(() => AtRest(), 10));
            r.Harness.TapUi("ingameBtnOptions");
            r.Host.RunFor(0.6);
            r.Harness.TapUi(american ? "btnAmericanSettings" : "btnEuropeanSettings");
            r.Harness.TapUi("btnClose");
            Assert.True(r.Host.RunUntil(() => Data.americanRoulette == american && r.Game.IsBtnReady(), 5), "the table did not switch");
            r.Host.RunFor(0.5);
        }

        /// <summary>A strategy run set on its card in the menu and started by the card's Spin, each spin pressed on the panel.</summary>
        public void Strategy(int id, int spins, int[] numbers)
        {
            AnswerDialogs();
            Assert.True(r.Host.RunUntil(() => AtRest(), 10));
            var strategies = r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!;
            var controller = strategies.GetComponent<StrategiesController>()!;
            r.Game.Frame.Press(FeatureScreen.Strategies);
            Assert.True(r.Host.RunUntil(() => controller.MenuOpen && r.Session.Round.StrategyMenu.LastCentered >= 0 && !controller.disabledNextStrategy, 5),
                "the strategies menu did not open");
            controller.PressedNavigationItem(id);
            var card = controller.strategyItems[id];
            bool Settled() => !card.disabledUpdateSliders && !card.disabledUpdateSliders2 && !card.changedBetValue
                && !card.changedBetValue2 && !card.changedRoundsCount && !card.changedSequenceLength && !card.disabledSetSlider2;
            Assert.True(r.Host.RunUntil(() => controller.centeredStrategyId == id && Settled(), 5), "the card did not settle");
            card.slider2!.Value = spins;
            card.ReleasedHandleSlider2();
            Assert.True(r.Host.RunUntil(Settled, 3));
            r.Host.RunFor(0.5);
            card.PressedBtnSpin();
            Assert.True(r.Host.RunUntil(() => Data.strategyActive && controller.contentStrategy!.ActiveInHierarchy, 5), "the run did not start");
            r.Host.RunFor(0.5);
            foreach (var n in numbers)
            {
                if (!Data.strategyActive) break;
                r.Host.RunUntil(() => r.Game.IsBtnReady() && !r.Session.Round.StrategyEnding && !controller.placingChips, 5);
                r.Game.PressedSpinStrategy();
                Assert.True(r.Host.RunUntil(() => r.Session.Round.State == GameController.GameState.RouletteSpins, 5), $"a strategy spin did not start: {Blocker()}");
                r.Host.RunUntil(() => r.Harness.Session.Wheel.Phase != RouletteAnimationScript.RouletteSpinState.StateMaxSpeeds, 5);
                r.Wheel.SetWinningNumber(WheelPockets.PocketOf(Data.americanRoulette, n));
                Assert.True(r.Host.RunUntil(() =>
                {
                    if (r.Session.Round.FastEvaluationAllowed) r.Session.Round.FastEvaluation = true;
                    return r.Session.Round.State == GameController.GameState.Idle && !r.Session.Round.SpinStarted
                        && !r.Session.Round.StrategyEnding && (!Data.strategyActive || !controller.placingChips);
                }, 40), "a strategy spin did not settle");
            }
            Assert.False(Data.strategyActive);
            Assert.True(r.Host.RunUntil(() => controller.openedBubbleInfo, 3));
            controller.PressedEndStrategyOk();
            Assert.True(r.Host.RunUntil(() => controller.MenuOpen, 3));
            controller.PressedBtnX();
            Assert.True(r.Host.RunUntil(() => !strategies.ActiveSelf && r.Game.IsBtnReady(), 5), "the strategies menu did not close");
            BookReports();
        }

        /// <summary>The lucky wheel's basic spins, each paid by what it asks (the free spin or a watched video): every dialog's prize is booked.</summary>
        public void LuckyWheel(int spins = 1)
        {
            AnswerDialogs();
            Assert.True(r.Host.RunUntil(() => AtRest(), 10));
            var screen = r.Host.Find("luckyWheel");
            var controller = screen.GetComponent<LuckyWheelController>()!;
            r.Harness.TapUi("ingameBtnLuckyWheel");
            Assert.True(r.Host.RunUntil(() => !screen.Find("overlay")!.ActiveSelf, 3), "the lucky wheel did not open");
            for (var spin = 0; spin < spins; spin++)
            {
                Assert.True(r.Host.RunUntil(() => controller.contentBasic!.Alpha == 1f && r.Harness.Session.LuckyWheel.State == LuckyWheelController.LuckySpinState.BeforeSpin, 5),
                    "the basic spin is not offered");
                if (SpinAvailability.Basic(Data) == SpinOffer.Video)
                {
                    r.Harness.TapUi("btnSpinBasic");
                    WatchVideo();
                    Assert.True(r.Harness.RunUntilSent("RewardedVideoResultCompleteLuckyWheel", 5, r.Harness.Count("RewardedVideoResultCompleteLuckyWheel") + 1),
                        "the wheel's video was not rewarded");
                    Assert.True(r.Host.RunUntil(() => controller.contentBasic!.Alpha == 1f, 5));
                }
                Assert.Equal(SpinOffer.Spin, SpinAvailability.Basic(Data));
                r.Harness.TapUi("btnSpinBasic");
                Assert.Equal(LuckyWheelController.LuckySpinState.SpinBasic, r.Harness.Session.LuckyWheel.State);
                var booked = prizes.Booked;
                Assert.True(r.Host.RunUntil(() => prizes.Booked > booked, 20), "no prize was shown");
                Assert.True(r.Host.RunUntil(() => Data.luckyWheelTotalWinValue == 0 && !Data.luckyWheelPendingBasic
                    && r.Harness.Session.LuckyWheel.State == LuckyWheelController.LuckySpinState.BeforeSpin, 20), "the prize was not credited");
                r.Host.RunFor(1);
            }
            r.Harness.PressBack();
            Assert.True(r.Host.RunUntil(() => !screen.ActiveSelf && r.Game.IsBtnReady(), 5), "the lucky wheel did not close");
            BookReports();
        }

        /// <summary>The table's free-chips video: the chips its button shows are booked once the video was watched.</summary>
        public void TableVideo()
        {
            AnswerDialogs();
            var button = r.Host.Find("rewardedVideoTable").GetComponent<BtnRewardedVideoScript>()!;
            Assert.True(r.Host.RunUntil(() => AtRest() && button.btnRewardedVideo!.GetComponent<OpacityGroup>()!.Alpha == 1f
                && button.rewardedVideoBtnActive, 10), $"the table offers no video: alpha {button.btnRewardedVideo!.GetComponent<OpacityGroup>()!.Alpha} active {button.rewardedVideoBtnActive} scale {button.btnRewardedVideo.Transform.LocalScale} shown {button.btnRewardedVideo.ActiveInHierarchy} ready {r.Game.IsBtnReady()} last {Data.tableRewardedVideoLastDate} avail {r.Game.Obj.GetComponent<MyAds>()!.IsRewardedVideoAvailable()}");
            var chips = Money(button.btnRewardedVideoValue!.Value);
            r.Harness.TapUi("btnRewardedVideo");
            WatchVideo();
            Assert.True(r.Harness.RunUntilSent("RewardedVideoResultCompleteTable"), "the video was not rewarded");
            ledger.Add("the table's video chips", chips);
            Assert.True(r.Host.RunUntil(() => !button.overlay!.ActiveSelf && r.Game.shownBalance == Data.balance, 10));
            BookReports();
        }

        private void WatchVideo()
        {
            var video = r.Host.Find("videoScreen").GetComponent<VideoScreenScript>()!;
            Assert.True(video.Showing, "no video started");
            r.Host.RunFor(VideoScreenScript.VideoSeconds + 0.1);
            video.PressedBtnClose();
        }

        /// <summary>
        /// The Lucky ticket in hand, scratched with the pointer, then another one earned with a video and scratched:
        /// each dialog's prize is booked.
        /// </summary>
        public void Tickets()
        {
            AnswerDialogs();
            var menu = r.Host.Find("tickets").GetComponent<TicketMenu>()!;
            Assert.True(r.Host.RunUntil(() => AtRest() && Data.ticketCount[0] > 0, 10), "no ticket in hand");
            r.Harness.TapUi("ingameBtnTickets");
            Assert.True(r.Host.RunUntil(() => menu.enabledUpdate, 5), "the tickets screen did not open");
            Scratch(menu);

            Assert.True(r.Host.RunUntil(() => menu.buttonWatchAd!.ActiveInHierarchy && menu.btnWatchAdContent!.Alpha == 1f, 10), "no video offered for a ticket");
            r.Harness.TapUi("btnWatchAd");
            WatchVideo();
            Assert.True(r.Harness.RunUntilSent("RewardedVideoResultCompleteLuckyTicket"), "the ticket's video was not rewarded");
            Assert.True(r.Host.RunUntil(() => Data.ticketCount[0] == 1 && menu.ActiveTicket is null && !menu.overlay!.ActiveSelf, 5), "the video gave no ticket");
            r.Host.RunFor(1);
            Scratch(menu);

            r.Harness.PressBack();
            Assert.True(r.Host.RunUntil(() => !menu.Obj.ActiveInHierarchy && r.Game.IsBtnReady(), 5), "the tickets screen did not close");
            BookReports();
        }

        private void Scratch(TicketMenu menu)
        {
            var ticket = r.Host.Find("ticketLucky").GetComponent<Velmara.Game.Tickets.Ticket>()!;
            Assert.True(r.Host.RunUntil(() => ticket.CanScratch, 5), "the Lucky ticket cannot be scratched");
            var mark = r.Harness.Messages.Records.Count;
            List<long> Results(params string[] names) =>
                r.Harness.Messages.Records.Skip(mark).Where(m => names.Contains(m.Name)).Select(m => Convert.ToInt64(m.Arg)).ToList();
            Rub(ticket);
            r.Host.Release();
            Assert.True(r.Host.RunUntil(() => Results("OpenDialogWin", "OpenDialogMegawin", "OpenDialogLose").Count > 0, 10), "the ticket showed no result");
            var won = Results("OpenDialogWin", "OpenDialogMegawin");
            Assert.True(r.Host.RunUntil(() => menu.ActiveTicket is null && !menu.overlay!.ActiveSelf, 20), "the ticket was not settled");
            // The prize the ticket reported is the one its dialog showed.
            if (won.Count > 0) Assert.Equal(won[^1], ledger.Entries[^1].Amount);
        }

        /// <summary>The shop: a package (with the first-purchase bonus), the video chips, then the piggy bank broken.</summary>
        public void Shop()
        {
            AnswerDialogs();
            var shop = r.Table.GetComponent<ShopScript>()!;
            bool Idle() => !shop.bWaitingForResult && r.Game.shownBalance == Data.balance;
            Assert.True(r.Host.RunUntil(() => AtRest(), 10));
            // The lost chips filled the bank while its tutorial was pending: the tutorial leads to the shop and breaks it.
            var brokenInTutorial = Data.piggyBankTutorial && Data.piggyBankFull;
            if (brokenInTutorial) PiggyBankTutorial(shop, Idle);
            else r.Harness.TapUi("ingameBtnShop");
            Assert.True(r.Host.RunUntil(() => shop.enabledPurchases && shop.btnItemBasic[0].Enabled && !shop.bWaitingForResult, 10), "the shop did not open");

            var bonusShown = !Data.firstPurchaseBonusClaimed;
            var bonus = Money(shop.firstPurchaseBonusChipsValue!.Value);
            // The package whose button the carousel shows (the daily reward's item may push the others along).
            var shown = Array.FindIndex(shop.btnItemBasic, b => Reachable(b.Obj));
            Assert.True(shown >= 0, "no package is in view");
            var package = Money(shop.itemBasic[shown].Find("value")!.GetComponent<Text>()!.Value);
            r.Host.TapUi(shop.btnItemBasic[shown].Obj);
            ledger.Add("a shop package", package);
            Assert.True(r.Host.RunUntil(Idle, 15));
            if (bonusShown)
            {
                Assert.True(r.Host.RunUntil(() => Data.firstPurchaseBonusClaimed, 5), "the first-purchase bonus was not given");
                ledger.Add("the first-purchase bonus", bonus);
                Assert.True(r.Host.RunUntil(Idle, 15));
            }
            Check("after the package");

            Assert.True(r.Host.RunUntil(() => shop.rewardedVideoBtn!.Enabled, 5), "no video chips offered");
            var step = Data.rewardedVideoBtnCounter;
            var videoChips = Money(shop.rewardedVideoItemValue[step]!.Value);
            r.Host.TapUi(shop.rewardedVideoBtn!.Obj);
            WatchVideo();
            Assert.True(r.Harness.RunUntilSent("RewardedVideoResultCompleteShop"));
            ledger.Add("the shop's video chips", videoChips);
            Assert.True(r.Host.RunUntil(Idle, 15));
            Check("after the video chips");

            if (!brokenInTutorial)
            {
                Assert.True(Data.piggyBankBalance > 0, "the lost chips did not fill the piggy bank");
                Assert.True(r.Host.RunUntil(() => shop.PiggyBankItem().btnItemPiggyBank!.Enabled, 3), "the piggy bank cannot be broken");
                var piggy = Money(shop.PiggyBankItem().piggyBankValue[0].Value);
                r.Host.TapUi(shop.PiggyBankItem().btnItemPiggyBank!.Obj);
                ledger.Add("the piggy bank broken", piggy);
                Assert.True(r.Host.RunUntil(Idle, 15));
            }
            Assert.Equal(0, Data.piggyBankBalance);

            r.Host.RunFor(1);
            r.Harness.PressBack();
            Assert.True(r.Host.RunUntil(() => !shop.IsOpen && r.Game.IsBtnReady(), 5), "the shop did not close");
            BookReports();
        }

        /// <summary>The piggy-bank tutorial: its button's copy opens the shop on the piggy offer, its break button pays what the offer shows.</summary>
        private void PiggyBankTutorial(ShopScript shop, Func<bool> idle)
        {
            var tutorial = r.Game.piggyBankTutorial!;
            Assert.True(r.Host.RunUntil(() => tutorial.ActiveSelf && r.Host.Find("bubbleBtnPiggyBank").ActiveSelf, 5), "the piggy-bank tutorial did not start");
            r.Host.RunFor(0.5);
            r.Harness.TapUi("newBtnPiggyBank");
            Assert.True(r.Host.RunUntil(() => r.Host.Find("newBtnBuyPiggyBank").ActiveSelf, 5), "the tutorial did not lead to the shop");
            r.Host.RunFor(0.5);
            var piggy = Money(shop.PiggyBankItem().piggyBankValue[1].Value);
            r.Harness.TapUi("newBtnBuyPiggyBank");
            ledger.Add("the piggy bank broken in its tutorial", piggy);
            Assert.True(r.Host.RunUntil(() => !tutorial.ActiveSelf && idle(), 15), "the tutorial did not end");
            Assert.False(Data.piggyBankTutorial);
        }

        /// <summary>
        /// The shop's daily reward: the day's chips its item shows, or a spin of the happy slot whose win labels the
        /// watcher books; spins or tickets a stop gives run by themselves on their screens, their prizes booked too.
        /// </summary>
        public void DailyReward()
        {
            AnswerDialogs();
            var shop = r.Table.GetComponent<ShopScript>()!;
            Assert.True(r.Host.RunUntil(() => AtRest() && r.Harness.Session.Shop.DailyRewardListed && !Data.dailyRewardClaimed, 15), "no daily reward waits");
            r.Harness.TapUi("ingameBtnShop");
            Assert.True(r.Host.RunUntil(() => shop.enabledPurchases && !shop.bWaitingForResult && shop.DailyRewardItem().btnItemDailyReward!.Enabled
                && shop.DailyRewardItem().itemDailyReward!.ActiveSelf && shop.DailyRewardItem().itemDailyReward!.Transform.LocalScale.X > 0.99f, 10), "the daily reward cannot be taken");
            var happy = shop.DailyRewardItem().dailyRewardHappySlot!.ActiveSelf;
            var booked = prizes.Booked;
            var chips = Money(shop.DailyRewardItem().dailyRewardChipsValue!.Value);
            r.Host.TapUi(shop.DailyRewardItem().btnItemDailyReward!.Obj);
            Assert.True(Data.dailyRewardClaimed);
            if (!happy) ledger.Add("the daily reward", chips);
            Assert.True(r.Host.RunUntil(() => Data.dailyRewardHappySlotPending == -1 && !shop.bWaitingForResult && Data.purchasedLuckySpinCountBasic == 0
                && !r.Harness.Session.LuckyWheel.AutoSpinBasic && Data.luckyWheelTotalWinValue == 0 && !Data.luckyWheelPendingBasic
                && Data.ticketPurchasedCount.All(n => n == 0) && TicketsAtRest() && r.Game.shownBalance == Data.balance, 60), "the daily reward did not settle");
            if (happy) Assert.True(prizes.Booked > booked || Data.selectedDailyRewardHappySlotId >= 0, "the happy slot stopped nowhere");
            r.Host.RunFor(2);
            // Whatever screen the reward left open (the shop, the lucky wheel, the tickets) closes with the back key,
            // or with its close button while the back key waits for the piggy-bank tutorial of a full bank.
            for (var i = 0; i < 4 && !AtRest(); i++)
            {
                r.Harness.PressBack();
                r.Host.RunFor(1);
                if (AtRest()) break;
                var close = r.Game.Frame.ScreenOf(FeatureScreen.Tickets)!.ActiveSelf ? ButtonIn(r.Game.Frame.ScreenOf(FeatureScreen.Tickets)!, "btnCloseTickets")
                    : r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!.ActiveSelf ? ButtonIn(r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!, "btnClose")
                    : shop.IsOpen ? ButtonIn(r.Game.Frame.ScreenOf(FeatureScreen.Shop)!, "btnClose") : null;
                if (close is not null && Reachable(close)) r.Harness.Host.TapUi(close);
                r.Host.RunFor(1);
            }
            Assert.True(r.Host.RunUntil(AtRest, 5), $"the table did not come back after the daily reward: {Blocker()}");
            BookReports();
        }

        /// <summary>The table's piggy-bank button opens the shop on the bank; its Get breaks it, paying what the bank's label shows.</summary>
        public void BreakPiggyBank()
        {
            AnswerDialogs();
            var shop = r.Table.GetComponent<ShopScript>()!;
            Assert.True(Data.piggyBankBalance > 0, "the lost chips did not fill the piggy bank");
            Assert.True(r.Host.RunUntil(() => AtRest() && r.Game.ingameBtnPiggyBank!.ActiveInHierarchy, 10), "no piggy-bank button on the table");
            // The free piggy bank the first package brought stands in for the item's own button.
            var free = Data.tablePurchasedPiggyBanks > 0;
            var button = free ? shop.PiggyBankItem().freePiggyBankBtnBuy! : shop.PiggyBankItem().btnItemPiggyBank!;
            r.Harness.TapUi("ingameBtnPiggyBank");
            Assert.True(r.Host.RunUntil(() => shop.enabledPurchases && !shop.bWaitingForResult && button.Enabled && button.Obj.ActiveInHierarchy, 10),
                "the piggy bank cannot be broken");
            var piggy = Money(shop.PiggyBankItem().piggyBankValue[0].Value);
            r.Host.TapUi(button.Obj);
            ledger.Add(free ? "the piggy bank broken with the free piggy bank" : "the piggy bank broken", piggy);
            Assert.True(r.Host.RunUntil(() => !shop.bWaitingForResult && r.Game.shownBalance == Data.balance, 15));
            Assert.Equal(0, Data.piggyBankBalance);
            r.Host.RunFor(1);
            r.Harness.PressBack();
            Assert.True(r.Host.RunUntil(() => !shop.IsOpen && r.Game.IsBtnReady(), 5), "the shop did not close");
            BookReports();
        }

        /// <summary>
        /// The table's offer: its button opens the dialog, whose chip label is booked once "Take it free" was pressed;
        /// the premium spins it brings run by themselves on the lucky wheel, their prizes booked by the watcher, and
        /// the wheel closes with the back key. Returns the offer taken.
        /// </summary>
        public OfferIdentity TakeOffer()
        {
            AnswerDialogs();
            var view = r.Table.GetComponent<OfferDisplayScript>()!;
            var offers = r.Table.GetComponent<SpecialOffersScript>()!;
            Assert.True(r.Host.RunUntil(() => AtRest() && view.btnOffers!.ActiveInHierarchy
                && view.btnOffers.GetComponent<OpacityGroup>()!.Alpha == 1f && view.CountdownArmed, 10), $"no offer on the table: {Blocker()}");
            var offer = OfferIdentity.Of(Data);
            r.Harness.TapUi("btnOffers");
            Assert.True(r.Host.RunUntil(() => view.IsDialogOpen && view.dialogContent!.GetComponent<OpacityGroup>()!.Alpha == 1f, 3), "the offer dialog did not open");
            var label = offer.Welcome ? view.welcomeOfferChipsValueD! : view.specialOfferChipsValueD.Single(t => t.Obj.ActiveInHierarchy);
            var chips = Money(label.Value);
            Assert.True(chips > 0, $"the offer dialog shows '{label.Value}'");
            var spins = Data.purchasedLuckySpinCount;
            var take = view.dialog!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Obj.Name == "btnTake" && b.Obj.ActiveInHierarchy).Obj;
            r.Host.TapUi(take);
            ledger.Add("a table offer", chips);
            Assert.True(Data.purchasedLuckySpinCount > spins, "the offer brought no premium spin");
            Assert.NotEqual(offer, OfferIdentity.Of(Data));

            // The chips fly first; the wheel then spends the premium spins, each prize shown and credited.
            Assert.True(r.Host.RunUntil(() => r.Game.shownBalance == Data.balance && !offers.bWaitingForResult, 10), "the offer's chips did not arrive");
            var screen = r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!;
            Assert.True(r.Host.RunUntil(() => screen.ActiveSelf, 5), "the lucky wheel did not open for the offer's spins");
            Assert.True(r.Host.RunUntil(() => Data.purchasedLuckySpinCount == 0 && !r.Harness.Session.LuckyWheel.AutoSpinPremium && !Data.luckyWheelPendingPremium
                && Data.luckyWheelTotalWinValue == 0 && Data.luckyWheelSpinInProgress == 0
                && r.Harness.Session.LuckyWheel.State == LuckyWheelController.LuckySpinState.BeforeSpin && r.Game.shownBalance == Data.balance, 120),
                $"the offer's spins did not settle: {Blocker()}");
            r.Host.RunFor(2);
            r.Harness.PressBack();
            Assert.True(r.Host.RunUntil(() => !screen.ActiveSelf && r.Game.IsBtnReady(), 5), "the lucky wheel did not close");
            BookReports();
            return offer;
        }

        /// <summary>Books what the table reported since the last look: each round's end with its win and bet.</summary>
        private void BookReports()
        {
            var records = r.Harness.Messages.Records;
            for (; seen < records.Count; seen++)
            {
                var m = records[seen];
                if (m.Name == "SetGameStateIdle" && m.Arg is ValueTuple<long, long>(var win, var bet))
                    ledger.AddRound($"a round (won {win} on {bet})", win - bet, Data.americanRoulette);
            }
        }

        /// <summary>Answers the dialogs a start or a round may put over the table, booking the gifts they show.</summary>
        private void AnswerDialogs()
        {
            var retention = r.Host.Find("retentionDialog");
            if (retention.ActiveSelf)
            {
                var gift = Money(retention.GetComponentsInChildren<Text>().Select(t => t.Value).FirstOrDefault(v => Money(v) > 0) ?? "0");
                r.Harness.TapUi("retentionContentBtn");
                ledger.Add("the welcome-back gift", gift);
                Assert.True(r.Host.RunUntil(() => !retention.ActiveSelf, 5));
            }
        }

        /// <summary>Rubs a ticket's coating from side to side until every cell is uncovered, the pointer still down.</summary>
        private void Rub(Velmara.Game.Tickets.Ticket ticket)
        {
            var bounds = ticket.scratchSurface!.Transform.Rect!.WorldBounds;
            var camera = r.Host.Runtime.Camera;
            System.Numerics.Vector2 At(float u, float v) => camera.WorldToScreen(new System.Numerics.Vector2(bounds.X + bounds.Width * u, bounds.Y + bounds.Height * v));
            const int rows = 7;
            var path = new List<System.Numerics.Vector2>();
            for (var i = 0; i < rows; i++)
            {
                var v = 0.96f - 0.92f * i / (rows - 1);
                path.Add(At(i % 2 == 0 ? 0.03f : 0.97f, v));
                path.Add(At(i % 2 == 0 ? 0.97f : 0.03f, v));
            }
            r.Host.PressAt(path[0]);
            for (var i = 1; i < path.Count && !ticket.ticketScratched; i++)
                for (var f = 1; f <= 8 && !ticket.ticketScratched; f++)
                {
                    r.Host.Input.Position = System.Numerics.Vector2.Lerp(path[i - 1], path[i], f / 8f);
                    r.Host.Step();
                }
            Assert.True(ticket.ticketScratched, "the ticket was not uncovered");
        }
    }

    /// <summary>A signed amount a label shows ("+10,345", "-2,000", "0").</summary>
    private static long SignedMoney(string text) => text.TrimStart().StartsWith('-') ? -Money(text) : Money(text);

    /// <summary>The chips a label shows ("1,000,000", "+500"): its digits.</summary>
    private static long Money(string? text)
    {
        var digits = new string((text ?? "").Where(char.IsDigit).ToArray());
        return digits.Length == 0 ? 0 : long.Parse(digits);
    }
}
