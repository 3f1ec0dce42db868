/*
 * Drives the whole game through a table of named flow phases, interrupts each phase in one of five
 * ways and checks that the table recovers. Phases pairs a change to the saved record with the taps
 * that reach the phase, and Cases turns its keys into theory rows for the nested classes. They all
 * end in CutAndLeave, which builds a rig, waits for a ready table, plays the phase, applies the
 * cut, lets Table.Leave clear the screen and has TableRest judge the result. Table holds the
 * player's taps and waits; it is bound to one rig, so a restart needs a new one.
 */
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Scenario;

/// <summary>
/// Every feature's flow, played through its taps to one of its phases and cut short there: by the back key, by the
/// close button of whatever is on top, by a quit and the next start, or by the clock passing 11:00 (the reward day)
/// or midnight (the calendar day). The player then leaves whatever is still up the way a player would (its close
/// button, the back key, the answer of a question) and the table must come back to rest: Spin, the bars and every
/// feature button usable, no flow's flag left set, the money where the layout says.
/// </summary>
/// Each way of cutting is a class of its own (nested below), so that the ways can run beside each other.
[Trait("Category", "Soak")]
public abstract class CutShortFlowTests
{
    /// <summary>The ways a flow is cut short; each has its class of cases below.</summary>
    public enum Cut
    {
        BackKey,
        Close,
        /// <summary>
        /// Ends the running game and starts a second one on the same data folder, five seconds
        /// later by the clock.
        /// </summary>
        QuitAndRestart,
        /// <summary>
        /// The clock is moved to two seconds before the mark and then runs over it, so the game
        /// sees the day change while it runs.
        /// </summary>
        Eleven,
        Midnight,
    }

    /// <summary>
    /// Pocket numbers with their colours on a roulette wheel: a bet on red wins when the ball lands
    /// on 1 and loses on 2.
    /// </summary>
    private const int Red = 1, Black = 2;
    private const int Chip100 = 4;

    /// <summary>A flow up to one phase: the record it needs and the taps that reach the phase.</summary>
    private sealed record Phase(Action<PlayerController.PlayerData>? Record, Action<Table> Reach);

    /// <summary>
    /// Record runs before the game starts and Reach once the table is ready; a null Record means
    /// the base record is enough. The keys are the test cases' names, and a key written twice would
    /// silently replace the earlier phase. Reach must end with the flow still under way, since the
    /// cut follows at once.
    /// </summary>
    private static readonly Dictionary<string, Phase> Phases = new()
    {
        ["round: the wheel turns"] = new(null, t =>
        {
            t.R.Place(Bets.ID_DOWN_BET_RED, Chip100);
            t.R.Host.RunFor(0.4);
            t.Tap("btnSpin");
            t.R.Host.RunFor(1);
        }),
        ["round: the bets resolve"] = new(null, t =>
        {
            t.R.Place(Bets.ID_DOWN_BET_RED, Chip100);
            t.R.Host.RunFor(0.4);
            t.Tap("btnSpin");
            // Pocket 1 makes the bet on red win, so a payout is due when the cut comes.
            t.LandTableSpin(Red);
            t.Until(() => t.R.Layout.resolutionInProgress, 20, "the resolution did not start");
        }),

        ["statistics: opening"] = new(null, t =>
        {
            t.Tap("ingameBtnStatistics");
            // Three frames are enough to start the opening but not to finish it; the next phase
            // waits 1.5 seconds to have the screen fully up.
            t.R.Host.Step(3);
        }),
        ["statistics: open"] = new(null, t =>
        {
            t.Tap("ingameBtnStatistics");
            t.R.Host.RunFor(1.5);
        }),

        ["lucky wheel: opening"] = new(FreeSpin, t =>
        {
            t.Tap("ingameBtnLuckyWheel");
            t.R.Host.Step(3);
        }),
        ["lucky wheel: spinning"] = new(FreeSpin, t =>
        {
            t.OpenLuckyWheel();
            t.TapIn(t.R.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!, "btnSpinBasic");
            t.R.Host.RunFor(1);
        }),
        ["lucky wheel: win dialog"] = new(FreeSpin, t =>
        {
            t.OpenLuckyWheel();
            t.TapIn(t.R.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!, "btnSpinBasic");
            var dialog = t.R.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!.GetComponent<LuckyWheelDialogScript>()!;
            t.Until(() => dialog.currentDialogStep == LuckyWheelDialogScript.DialogStep.Win, 20, "no win dialog");
            t.R.Host.RunFor(0.3);
        }),
        ["lucky wheel: crediting"] = new(FreeSpin, t =>
        {
            t.OpenLuckyWheel();
            t.TapIn(t.R.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!, "btnSpinBasic");
            // The win is awaited in two steps, booked and then back to zero. A lone wait for zero
            // could pass before the wheel had won anything.
            t.Until(() => t.R.Data.luckyWheelTotalWinValue > 0, 20, "no win booked");
            t.Until(() => t.R.Data.luckyWheelTotalWinValue == 0, 10, "the win was not credited");
            t.R.Host.Step(3);
        }),

        ["lucky wheel: its video plays"] = new(d =>
        {
            // With the flag off, the spin button leads to a video first; the other wheel phases
            // use FreeSpin, which sets it.
            d.basicLuckyWheelShowedAd = false;
            d.basicLuckyWheelStep = 1;
            d.lastLuckySpinDate = 0;
        }, t =>
        {
            // Written on the running game from its own clock, so the last spin lies exactly one
            // hour back.
            t.R.Data.lastLuckySpinDate = t.R.Harness.Session.Clock.Now - TrustedClock.TicksPerHour;
            t.OpenLuckyWheel();
            t.TapIn(t.R.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!, "btnSpinBasic");
            t.R.Host.RunFor(1);
        }),
        ["lucky wheel: prepaid spins play"] = new(null, t =>
        {
            // Spins bought while the table runs (the shop's offers give them so) wait for the wheel's button.
            t.R.Data.purchasedLuckySpinCountBasic = 2;
            t.Tap("ingameBtnLuckyWheel");
            // No spin button is tapped here: opening the wheel is enough to play prepaid spins.
            t.Until(() => t.R.Harness.Session.LuckyWheel.State == LuckyWheelController.LuckySpinState.SpinBasic, 10, "the prepaid spins did not play");
            t.R.Host.RunFor(1);
        }),

        ["tickets: opening"] = new(null, t =>
        {
            t.Tap("ingameBtnTickets");
            t.R.Host.Step(3);
        }),
        ["tickets: scratching"] = new(null, t =>
        {
            var ticket = t.OpenTickets();
            // Two of the seven rows leave the ticket unfinished, and the pointer stays down, so
            // the cut falls in the middle of a rub. Leave releases it later.
            t.Rub(ticket, rows: 2);
        }),
        ["tickets: result"] = new(null, t =>
        {
            var ticket = t.OpenTickets();
            // Seven rows span the whole coating; Rub stops sooner if the ticket already counts as
            // scratched.
            t.Rub(ticket, rows: 7);
            t.R.Host.Release();
            var menu = t.R.Game.Frame.ScreenOf(FeatureScreen.Tickets)!.GetComponent<TicketMenu>()!;
            var dialog = t.R.Harness.Component<TicketResultDialogScript>();
            t.Until(() => dialog.currentDialogStep != TicketResultDialogScript.DialogStep.None, 10, "no ticket result");
        }),

        ["tickets: a video for a ticket"] = new(d => d.ticketCount[0] = 0, t =>
        {
            t.Tap("ingameBtnTickets");
            var menu = t.R.Game.Frame.ScreenOf(FeatureScreen.Tickets)!.GetComponent<TicketMenu>()!;
            // The button must be active and fully faded in before the tap, which goes by name and
            // needs a reachable target.
            t.Until(() => menu.enabledUpdate && menu.buttonWatchAd!.ActiveInHierarchy && menu.btnWatchAdContent!.Alpha == 1f, 10, "no video offered for a ticket");
            t.Tap("btnWatchAd");
            t.R.Host.RunFor(1);
        }),
        ["tickets: prepaid tickets play"] = new(null, t =>
        {
            t.R.Data.ticketPurchasedCount[0] = 2;
            t.Tap("ingameBtnTickets");
            var menu = t.R.Game.Frame.ScreenOf(FeatureScreen.Tickets)!.GetComponent<TicketMenu>()!;
            // An active ticket shows that the prepaid ones started by themselves; nothing is
            // rubbed in this phase.
            t.Until(() => menu.ActiveTicket is not null, 10, "the prepaid tickets did not play");
            t.R.Host.RunFor(1);
        }),

        ["shop: opening"] = new(null, t =>
        {
            t.Tap("ingameBtnShop");
            t.R.Host.Step(3);
        }),
        ["shop: open"] = new(null, t => t.OpenShop()),
        ["shop: a package's chips fly"] = new(null, t =>
        {
            var shop = t.OpenShop();
            // Picks the first package a tap can reach, since others may lie outside the view.
            // FindIndex gives -1 when none is, and the assertion below stops the test before that
            // is used as an index.
            var shown = Array.FindIndex(shop.btnItemBasic, b => t.Reachable(b.Obj));
            Assert.True(shown >= 0, "no package is in view");
            t.R.Host.TapUi(shop.btnItemBasic[shown].Obj);
            t.R.Host.RunFor(1.2);
        }),
        ["shop: the first-purchase bonus"] = new(d => d.firstPurchaseBonusClaimed = false, t =>
        {
            var shop = t.OpenShop();
            var shown = Array.FindIndex(shop.btnItemBasic, b => t.Reachable(b.Obj));
            Assert.True(shown >= 0, "no package is in view");
            t.R.Host.TapUi(shop.btnItemBasic[shown].Obj);
            // Either sign will do, because the claim may still be playing or the bonus may already
            // be on show when the condition is polled.
            t.Until(() => t.R.Harness.Session.Shop.BonusClaimPlays || t.R.Harness.Session.Shop.BonusShown, 10, "the bonus was not claimed");
            t.R.Host.RunFor(0.5);
        }),
        ["shop: its video plays"] = new(null, t =>
        {
            var shop = t.OpenShop();
            t.Until(() => shop.rewardedVideoBtn!.Enabled, 5, "no video chips offered");
            t.R.Host.TapUi(shop.rewardedVideoBtn!.Obj);
            t.R.Host.RunFor(1);
        }),
        ["shop: its video is rewarded"] = new(null, t =>
        {
            var shop = t.OpenShop();
            t.Until(() => shop.rewardedVideoBtn!.Enabled, 5, "no video chips offered");
            t.R.Host.TapUi(shop.rewardedVideoBtn!.Obj);
            // Plays the video to its end and closes it, so the cut falls just after the reward
            // rather than during the video.
            t.WatchVideo();
            t.R.Host.RunFor(0.5);
        }),
        ["shop: the daily reward's chips"] = new(d => DailyReward(d, 1), t =>
        {
            var shop = t.OpenShopWithDailyReward();
            t.R.Host.TapUi(shop.DailyRewardItem().btnItemDailyReward!.Obj);
            t.R.Host.RunFor(1.2);
        }),
        ["shop: the happy slot rolls"] = new(d => DailyReward(d, 5), t =>
        {
            var shop = t.OpenShopWithDailyReward();
            t.R.Host.TapUi(shop.DailyRewardItem().btnItemDailyReward!.Obj);
            t.R.Host.RunFor(1.5);
        }),
        ["shop: the happy slot's spins play"] = new(d => DailyReward(d, 5), t =>
        {
            var shop = t.OpenShopWithDailyReward();
            // Fixes the slot's result so that it awards wheel spins. It has to be set before the
            // tap that starts the roll.
            shop.DailyRewardItem().DAILY_REWARD_TEST_HAPPY_SLOT_ID = 4;
            t.R.Host.TapUi(shop.DailyRewardItem().btnItemDailyReward!.Obj);
            // The long limit covers the slot's roll, which comes before the spins.
            t.Until(() => t.R.Harness.Session.LuckyWheel.State == LuckyWheelController.LuckySpinState.SpinBasic, 30, "the spins did not play");
        }),
        ["piggy bank: the shop opens on it"] = new(Piggy, t =>
        {
            t.Tap("ingameBtnPiggyBank");
            t.R.Host.RunFor(1.2);
        }),
        ["piggy bank: it breaks"] = new(Piggy, t =>
        {
            var shop = t.R.Table.GetComponent<ShopScript>()!;
            t.Tap("ingameBtnPiggyBank");
            // The shop may still be opening or waiting for a result, and a tap then would not
            // break the pig.
            t.Until(() => shop.enabledPurchases && !shop.bWaitingForResult && shop.PiggyBankItem().btnItemPiggyBank!.Enabled, 10, "the piggy bank cannot be broken");
            t.R.Host.TapUi(shop.PiggyBankItem().btnItemPiggyBank!.Obj);
            t.R.Host.RunFor(1.2);
        }),

        ["options: open"] = new(null, t =>
        {
            t.Tap("ingameBtnOptions");
            t.R.Host.RunFor(0.6);
        }),
        ["options: the table changes"] = new(null, t =>
        {
            t.Tap("ingameBtnOptions");
            t.R.Host.RunFor(0.6);
            t.Tap("btnAmericanSettings");
            // Two frames keep the cut inside the change of table.
            t.R.Host.Step(2);
        }),

        ["strategies: the menu opens"] = new(null, t =>
        {
            t.Tap("btnStrategies");
            t.R.Host.RunFor(0.3);
        }),
        ["strategies: a run lays its chips"] = new(Martingale, t =>
        {
            t.StartRun();
            t.Tap("btnSpinStrategy");
            t.R.Host.RunFor(0.4);
        }),
        ["strategies: a run's wheel turns"] = new(Martingale, t =>
        {
            t.StartRun();
            t.Tap("btnSpinStrategy");
            // Waits for the state instead of a fixed time, because the run lays its chips before
            // the wheel turns.
            t.Until(() => t.Session.Round.State == GameController.GameState.RouletteSpins, 5, "the run did not spin");
            t.R.Host.RunFor(1);
        }),
        ["strategies: autospin runs"] = new(Martingale, t =>
        {
            t.StartRun();
            var strategies = t.R.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.GetComponent<StrategiesController>()!;
            // The autospin menu opens on a long press: the pointer is held until the menu shows
            // and only then released. An item is then chosen, and the next tap on the spin button
            // starts autospin.
            t.R.Host.PressAt(t.R.Host.CheckReachable(strategies.btnSpin!));
            t.Until(() => strategies.autospinMenu!.ActiveSelf, 2, "no autospin menu");
            t.R.Host.Release();
            t.R.Host.RunFor(0.5);
            t.Tap("autospinItem0");
            t.R.Host.RunFor(0.3);
            t.Tap("btnSpinStrategy");
            t.Until(() => t.Session.Round.State == GameController.GameState.RouletteSpins, 5, "the run did not spin");
            // Losing the first spin keeps the run going, and round number 2 proves that autospin
            // started the next one without a tap.
            t.LandTableSpin(Black);
            t.Until(() => t.R.Game.roundNumber == 2, 40, "autospin did not spin again");
        }),
        ["strategies: autospin runs out of chips"] = new(d =>
        {
            // 300 chips cover just two losses: 100, then the doubled bet of 200. That leaves 0
            // when the third bet of 400 is due.
            d.balance = 300;
            Martingale(d);
        }, t =>
        {
            t.StartRun();
            var strategies = t.R.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.GetComponent<StrategiesController>()!;
            t.R.Host.PressAt(t.R.Host.CheckReachable(strategies.btnSpin!));
            t.Until(() => strategies.autospinMenu!.ActiveSelf, 2, "no autospin menu");
            t.R.Host.Release();
            t.R.Host.RunFor(0.5);
            t.Tap("autospinItem0");
            t.R.Host.RunFor(0.3);
            t.Tap("btnSpinStrategy");
            t.LandTableSpin(Black);
            // Round 2 must have begun before the next landing. LandTableSpin looks for a turning
            // wheel and could otherwise still find the first spin.
            t.Until(() => t.R.Game.roundNumber == 2, 40, "autospin did not spin again");
            t.LandTableSpin(Black);
            t.Until(() => strategies.openedBubbleInfo, 40, "no end bubble");
        }),
        ["strategies: out of chips before a spin"] = new(d =>
        {
            d.balance = 500;
            Martingale(d);
            // Must follow Martingale(d), which sets both bets to 100. With 500 chips a first bet
            // of 1,000 cannot be laid, so the run ends before any spin.
            d.strategyActualBet[STRATEGY_MARTINGALE] = d.strategyMinBet[STRATEGY_MARTINGALE] = 1000;
        }, t =>
        {
            t.StartRun();
            t.Tap("btnSpinStrategy");
            var strategies = t.R.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.GetComponent<StrategiesController>()!;
            t.Until(() => strategies.openedBubbleInfo, 10, "no end bubble");
        }),
        ["strategies: the end bubble"] = new(d => Martingale(d, spins: 1), t =>
        {
            t.StartRun();
            t.Tap("btnSpinStrategy");
            t.Until(() => t.Session.Round.State == GameController.GameState.RouletteSpins, 5, "the run did not spin");
            t.LandTableSpin(Red);
            var strategies = t.R.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.GetComponent<StrategiesController>()!;
            t.Until(() => strategies.openedBubbleInfo, 40, "no end bubble");
        }),

        ["table offer: its dialog is open"] = new(Welcome, t =>
        {
            t.UntilOfferButton();
            t.Tap("btnOffers");
            t.R.Host.RunFor(0.5);
        }),
        ["table offer: taken"] = new(Welcome, t =>
        {
            t.UntilOfferButton();
            t.Tap("btnOffers");
            t.R.Host.RunFor(0.5);
            var view = t.R.Table.GetComponent<OfferDisplayScript>()!;
            // Looked up inside the offer's dialog, so a button of the same name elsewhere is not
            // taken; First throws if the dialog has none.
            var take = view.dialog!.GetComponentsInChildren<Button>().First(b => b.Obj.Name == "btnTake").Obj;
            t.R.Host.TapUi(take);
            t.R.Host.RunFor(1);
        }),

        ["table offer: its premium spin plays"] = new(Welcome, t =>
        {
            t.UntilOfferButton();
            t.Tap("btnOffers");
            t.R.Host.RunFor(0.5);
            var view = t.R.Table.GetComponent<OfferDisplayScript>()!;
            var take = view.dialog!.GetComponentsInChildren<Button>().First(b => b.Obj.Name == "btnTake").Obj;
            t.R.Host.TapUi(take);
            // No tap on the wheel is needed: taking the offer goes on to its premium spin by
            // itself.
            t.Until(() => t.R.Harness.Session.LuckyWheel.State == LuckyWheelController.LuckySpinState.SpinPremium, 20, "the premium spin did not play");
            t.R.Host.RunFor(1);
        }),

        ["table video: playing"] = new(VideoPhase, t =>
        {
            t.UntilTableVideo();
            t.Tap("btnRewardedVideo");
            t.R.Host.RunFor(1);
        }),
        ["table video: its chips fly"] = new(VideoPhase, t =>
        {
            t.UntilTableVideo();
            t.Tap("btnRewardedVideo");
            t.WatchVideo();
            t.R.Host.RunFor(0.6);
        }),

        ["rate prompt: open"] = new(d =>
        {
            // Base switches the prompt off; this record makes it due after the next spin. The
            // store page written in CutAndLeave is needed as well.
            d.rateGame = true;
            d.rateGameSessionsCounter = 0;
            d.rateGameSpinsCounter = 5;
        }, t =>
        {
            t.R.Place(Bets.ID_DOWN_BET_RED, Chip100);
            t.R.Host.RunFor(0.4);
            t.Tap("btnSpin");
            t.LandTableSpin(Red);
            t.Until(() => t.R.Game.rateGameDialog!.ActiveSelf, 40, "the rate prompt did not open");
            t.R.Host.RunFor(0.6);
        }),

        ["cross-promotion: open"] = new(CrosspromoDay, t =>
        {
            var view = t.R.Table.GetComponent<OfferDisplayScript>()!;
            // Waits until the button has grown to its full size, so the tap does not meet it
            // halfway through its entrance.
            t.Until(() => t.TableReady() && view.crosspromoBtn!.ActiveSelf && view.crosspromoBtnContent!.Transform.LocalScale.X == 1f, 15,
                "the cross-promotion button never came");
            t.Tap("crosspromoBtn");
            t.R.Host.RunFor(0.6);
        }),
    };

    /// <summary>Every flow's phases, cut one way.</summary>
    public static TheoryData<string, Cut> Cases(Cut cut)
    {
        // The rows hold just the phase's name and the cut. CutAndLeave looks the phase up by name,
        // since its delegates would make poor test arguments.
        var data = new TheoryData<string, Cut>();
        foreach (var phase in Phases.Keys) data.Add(phase, cut);
        return data;
    }

    /// <summary>
    /// By default xUnit runs the cases of one class one after another and separate classes in
    /// parallel. A new Cut value needs a class like these and a branch in CutAndLeave; without the
    /// branch the flow would just run on for a second.
    /// </summary>
    public sealed class ByTheBackKey : CutShortFlowTests
    {
        [Theory]
        [MemberData(nameof(Cases), Cut.BackKey, MemberType = typeof(CutShortFlowTests))]
        public void AFlowCutShortLeavesTheTableAtRest(string phase, Cut cut) => CutAndLeave(phase, cut);
    }

    public sealed class ByTheCloseButton : CutShortFlowTests
    {
        [Theory]
        [MemberData(nameof(Cases), Cut.Close, MemberType = typeof(CutShortFlowTests))]
        public void AFlowCutShortLeavesTheTableAtRest(string phase, Cut cut) => CutAndLeave(phase, cut);
    }

    public sealed class ByAQuitAndRestart : CutShortFlowTests
    {
        [Theory]
        [MemberData(nameof(Cases), Cut.QuitAndRestart, MemberType = typeof(CutShortFlowTests))]
        public void AFlowCutShortLeavesTheTableAtRest(string phase, Cut cut) => CutAndLeave(phase, cut);
    }

    public sealed class ByTheRewardDay : CutShortFlowTests
    {
        [Theory]
        [MemberData(nameof(Cases), Cut.Eleven, MemberType = typeof(CutShortFlowTests))]
        public void AFlowCutShortLeavesTheTableAtRest(string phase, Cut cut) => CutAndLeave(phase, cut);
    }

    public sealed class ByTheCalendarDay : CutShortFlowTests
    {
        [Theory]
        [MemberData(nameof(Cases), Cut.Midnight, MemberType = typeof(CutShortFlowTests))]
        public void AFlowCutShortLeavesTheTableAtRest(string phase, Cut cut) => CutAndLeave(phase, cut);
    }

    /// <summary>
    /// Plays one case on a rig of its own: build, reach, cut, leave, check. A failed wait throws at
    /// once, and the finally block still cleans up.
    /// </summary>
    private static void CutAndLeave(string phase, Cut cut)
    {
        var flow = Phases[phase];
        // The clock starts a minute and a half before the mark the cut passes.
        var start = cut switch
        {
            Cut.Eleven => new DateTime(2026, 6, 1, 10, 58, 30),
            Cut.Midnight => new DateTime(2026, 6, 1, 23, 58, 30),
            _ => new DateTime(2026, 6, 1, 13, 0, 0),
        };
        // Stays null unless the game is restarted. The folder then passes from the first rig to
        // the second, and this method has to delete it.
        string? folder = null;
        var r = new RoundRig(d =>
        {
            Base(d, start.Ticks);
            // Runs after Base, so a phase can override any value set there.
            flow.Record?.Invoke(d);
        }, beforeStart: h =>
        {
            // The start is local time while the host's clock counts UTC. With an offset of +2
            // hours, 10:58:30 is stored as 08:58:30.
            h.Host.Clock.NowUtcTicks = start.Ticks - h.Host.Clock.LocalOffset.Ticks;
            // The game asks to be rated only with its store page named.
            File.WriteAllText(Path.Combine(h.DataPath, LocalSettings.FileName), """{ "storePage": "https://store.example.org/details?id=velmara" }""");
        }) { FastEvaluation = true };
        try
        {
            var t = new Table(r);
            // The flows depend on the game's clock and its start-up, so no tap is made before both
            // are done.
            t.Until(() => r.Harness.Session.Clock.IsUsable && r.Data.initializedFirebase, 10, "the clock never became usable");
            t.Until(t.TableReady, 10, "the table was not ready");
            flow.Reach(t);

            switch (cut)
            {
                case Cut.BackKey:
                    r.Harness.PressBack();
                    break;
                case Cut.Close:
                    // The result is ignored on purpose: where a phase shows no reachable button,
                    // nothing is tapped and the flow simply runs on until Leave takes over.
                    t.TapAClose();
                    break;
                case Cut.QuitAndRestart:
                    r.Host.Step(2);
                    // Read before the rig goes away, since the second start continues from this
                    // moment.
                    var stoppedAt = r.Host.Clock.NowUtcTicks;
                    folder = r.Kill();
                    r.Dispose();
                    // The second rig gets no record to apply, so the game starts from what the
                    // first one saved. FastEvaluation belongs to the rig and must be set again.
                    r = new RoundRig(dataPath: folder, throughIntro: true, beforeStart: h => h.Host.Clock.NowUtcTicks = stoppedAt + 5 * TrustedClock.TicksPerSecond)
                        { FastEvaluation = true };
                    // The old Table still points at the disposed rig.
                    t = new Table(r);
                    break;
                case Cut.Eleven:
                case Cut.Midnight:
                    // Either 11:00 of the starting day or the midnight that ends it.
                    var mark = cut == Cut.Eleven ? start.Date.AddHours(11) : start.Date.AddDays(1);
                    // Adds what is missing up to two seconds before the mark. If a flow brought
                    // the clock from 10:58:30 to 10:58:50, 68 seconds are added and it reads
                    // 10:59:58; the three seconds run below then cross 11:00. A flow has to reach
                    // its phase within 88 seconds, or the clock would be set back instead of
                    // forward.
                    r.Harness.Session.Clock.TestOffsetTicks += mark.Ticks - 2 * TrustedClock.TicksPerSecond - r.Harness.Session.Clock.Now;
                    break;
            }
            // The clock's cuts give the table's once-a-second checks time to see the new day.
            r.Host.RunFor(cut is Cut.Eleven or Cut.Midnight ? 3 : 1);
            t.Leave();
            // This is the real check: Leave gives up quietly after its last try. The text names
            // the phase and the cut in a failure.
            TableRest.Assert(r.Harness, $"{phase}, cut by {cut}", 15);
        }
        finally
        {
            // After a restart this is the second rig; the first was disposed at the cut. The
            // folder goes last, once no rig uses it.
            r.Dispose();
            if (folder is not null && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // ---- records -----------------------------------------------------------------------------------------

    /// <summary>A returning player past the welcome offer and the tutorials, with a Lucky ticket in hand, chips in the piggy bank and the day's reward taken.</summary>
    private static void Base(PlayerController.PlayerData d, long now)
    {
        d.balance = 50_000;
        d.sounds = false;
        d.quickSpin = true;
        d.piggyBankTutorial = false;
        d.tableWelcomeOffer = false;
        d.tableOffersActive = false;
        d.firstPurchaseBonusClaimed = true;
        d.piggyBankBalance = 0;
        d.rateGame = false;
        // The free ticket came an hour ago (its countdown runs); it is in hand.
        d.ticketLastDate[0] = now - TrustedClock.TicksPerHour;
        // The reward day began at the last 11:00; its reward was taken.
        var eleven = new DateTime(now).Date.AddHours(11).Ticks;
        // For a start at 10:58:30 today's 11:00 is still ahead, so yesterday's is taken. For 13:00
        // and 23:58:30 it is today's.
        d.dailyRewardLastDate = eleven <= now ? eleven : eleven - TrustedClock.TicksPerDay;
        d.dailyRewardClaimed = true;
        d.newDailyReward = false;
        d.selectedDailyRewardId = 1;
    }

    /// <summary>
    /// Counts the video as already watched, so the wheel's basic spin can be played straight away.
    /// </summary>
    private static void FreeSpin(PlayerController.PlayerData d) => d.basicLuckyWheelShowedAd = true;

    /// <summary>
    /// Base leaves the bank empty; these chips give the player something to break.
    /// </summary>
    private static void Piggy(PlayerController.PlayerData d) => d.piggyBankBalance = 12_345;

    /// <summary>
    /// Makes the day's reward open again with a chosen outcome: the phases use 1 for chips and 5
    /// for the happy slot.
    /// </summary>
    private static void DailyReward(PlayerController.PlayerData d, int outcome)
    {
        d.dailyRewardClaimed = false;
        d.selectedDailyRewardId = outcome;
    }

    /// <summary>
    /// Ten spins keep the run from ending by itself in the phases that cut it midway.
    /// </summary>
    private static void Martingale(PlayerController.PlayerData d) => Martingale(d, spins: 10);

    private static void Martingale(PlayerController.PlayerData d, int spins)
    {
        // The current bet equals the smallest one, so the run begins at its first step and not in
        // a doubled one.
        d.strategyActualBet[STRATEGY_MARTINGALE] = d.strategyMinBet[STRATEGY_MARTINGALE] = 100;
        d.strategyRoundsCount[STRATEGY_MARTINGALE] = spins;
        d.strategyVariant[STRATEGY_MARTINGALE] = 0;
    }

    private static void Welcome(PlayerController.PlayerData d)
    {
        // Turns back on the two switches that Base turns off.
        d.tableWelcomeOffer = true;
        d.tableOffersActive = true;
    }

    /// <summary>The table offers are in their video phase: the table shows its free-chips video in their place.</summary>
    private static void VideoPhase(PlayerController.PlayerData d)
    {
        d.tableOffersActive = true;
        d.tableSpecialOffersBeforeRVB = 5;
        d.tableSpecialOfferRewardedVideoActive = true;
        d.tableRewardedVideoLastDate = 0;
    }

    /// <summary>The next special offer waits its day: the offer's place is free for the day's cross-promotion button.</summary>
    private static void CrosspromoDay(PlayerController.PlayerData d)
    {
        d.tableOffersActive = true;
        d.tableSpecialOfferId = 3;
        d.tableSpecialOfferGroupId = 1;
        // Lies past the last date a DateTime can hold, so the offer does not fall due during a
        // test. Half the maximum also leaves room to add a time span without overflow.
        d.tableNextSpecialOfferTicks = long.MaxValue / 2;
    }

    // ---- the player ----------------------------------------------------------------------------------------

    /// <summary>The taps of the flows, and the way a player leaves whatever a cut left up.</summary>
    private sealed class Table(RoundRig r)
    {
        public RoundRig R { get; } = r;
        public GameSession Session => R.Session;

        /// <summary>The names of the buttons that close, answer or leave what is on top, in the order a player tries them.</summary>
        private static readonly string[] Leaving =
            ["retentionContentBtn", "btnOk", "btnOk2", "btnNo", "btnCloseTickets", "btnX", "btnClose"];

        /// <summary>
        /// Runs the game until the condition holds and fails after the given seconds. The message
        /// is an ordinary argument, so the table's problems are collected on success too.
        /// </summary>
        public void Until(Func<bool> condition, double seconds, string what) =>
            Assert.True(R.Host.RunUntil(condition, seconds), $"{what}: {string.Join("; ", TableRest.Problems(R.Harness, allowStrategyRun: true))}");

        /// <summary>
        /// The shop is asked separately, as a usable button alone does not tell that it is closed.
        /// </summary>
        public bool TableReady() => R.Game.IsBtnReady() && !R.Table.GetComponent<ShopScript>()!.IsOpen && !R.Game.disabledMainControls;

        /// <summary>Taps the only shown object of that name (several screens have a "btnClose").</summary>
        public void Tap(string name)
        {
            // The two assertions tell a missing button from a covered one. Two screens may both
            // show a "btnClose"; the tap is allowed if exactly one of them can be reached, and
            // otherwise the test fails rather than guess.
            var shown = Shown(name).ToList();
            Assert.True(shown.Count > 0, $"no '{name}' is shown");
            var reachable = shown.Where(Reachable).ToList();
            Assert.True(reachable.Count == 1, $"'{name}' is reachable {reachable.Count} times");
            R.Host.TapUi(reachable[0]);
        }

        /// <summary>
        /// Searches a single screen, for names that other screens may share. A missing name throws
        /// with the name of the screen.
        /// </summary>
        public void TapIn(SceneObject screen, string name) => R.Host.TapUi(screen.FindDeep(name) ?? throw new InvalidOperationException($"no '{name}' in '{screen.Name}'"));

        private IEnumerable<SceneObject> Shown(string name)
        {
            foreach (var root in R.Host.Runtime.ActiveScene!.Roots)
                foreach (var o in All(root))
                    if (o.Name == name && o.ActiveInHierarchy) yield return o;
        }

        /// <summary>
        /// Yields a parent before its children and includes inactive objects; Shown does the
        /// filtering.
        /// </summary>
        private static IEnumerable<SceneObject> All(SceneObject o)
        {
            yield return o;
            foreach (var c in o.Children)
                foreach (var d in All(c)) yield return d;
        }

        public bool Reachable(SceneObject o)
        {
            // CheckReachable reports a covered or hidden object by throwing. That one exception
            // type becomes false, and anything else still fails the test.
            try
            {
                R.Host.CheckReachable(o);
                return true;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }

        /// <summary>Taps the first close or answer button a tap reaches; false when there is none.</summary>
        public bool TapAClose()
        {
            // The order of names decides first and the place in the scene second, so a question's
            // "btnNo" is tapped before a "btnClose" found earlier in the scene.
            foreach (var name in Leaving)
                foreach (var o in Shown(name))
                    if (o.GetComponent<Button>() is not null && Reachable(o))
                    {
                        // Returns right after the tap, because the tap may change the scene that
                        // Shown is still walking through.
                        R.Host.TapUi(o);
                        return true;
                    }
            return false;
        }

        /// <summary>The turning wheel's ball falls into the pocket of <paramref name="number"/>.</summary>
        public void LandTableSpin(int number)
        {
            Until(() => Session.Round.State == GameController.GameState.RouletteSpins, 5, "the wheel did not turn");
            // The outcome is not checked: after five seconds the number is set even if the wheel
            // is still at full speed.
            R.Host.RunUntil(() => R.Harness.Session.Wheel.Phase != RouletteAnimationScript.RouletteSpinState.StateMaxSpeeds, 5);
            // European and American wheels order their numbers differently, so the pocket depends
            // on the table in use. The method returns before the ball has landed; callers wait for
            // what follows.
            R.Wheel.SetWinningNumber(WheelPockets.PocketOf(R.Data.americanRoulette, number));
        }

        public void OpenLuckyWheel()
        {
            Tap("ingameBtnLuckyWheel");
            var c = R.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!.GetComponent<LuckyWheelController>()!;
            // The wheel counts as open once its overlay is gone and its content has fully faded
            // in.
            Until(() => !R.Game.LuckyWheel().Overlay!.ActiveSelf && c.contentBasic!.Alpha == 1f, 5, "the lucky wheel did not open");
        }

        public Ticket OpenTickets()
        {
            Tap("ingameBtnTickets");
            var menu = R.Game.Frame.ScreenOf(FeatureScreen.Tickets)!.GetComponent<TicketMenu>()!;
            Until(() => menu.enabledUpdate, 5, "the tickets did not open");
            var ticket = R.Host.Find("ticketLucky").GetComponent<Ticket>()!;
            // The menu can be ready before the ticket itself accepts rubbing, hence the second
            // wait.
            Until(() => ticket.CanScratch, 5, "the Lucky ticket cannot be scratched");
            return ticket;
        }

        /// <summary>Rubs a ticket's coating from side to side, row by row, the pointer held down.</summary>
        public void Rub(Ticket ticket, int rows)
        {
            var bounds = ticket.scratchSurface!.Transform.Rect!.WorldBounds;
            var camera = R.Host.Runtime.Camera;
            // Turns a fraction of the coating's width and height into a screen point.
            Vector2 At(float u, float v) => camera.WorldToScreen(new Vector2(bounds.X + bounds.Width * u, bounds.Y + bounds.Height * v));
            var path = new List<Vector2>();
            for (var i = 0; i < rows; i++)
            {
                // Row 0 lies at 0.96 of the height and row 6 at 0.04, about 0.153 apart, so two
                // rows reach 0.96 and 0.81. With more than seven rows the path would leave the
                // coating.
                var v = 0.96f - 0.92f * i / 6f;
                // Even rows run left to right and odd rows back, so the held pointer moves in one
                // unbroken zigzag.
                path.Add(At(i % 2 == 0 ? 0.03f : 0.97f, v));
                path.Add(At(i % 2 == 0 ? 0.97f : 0.03f, v));
            }
            // The pointer is not released here. Callers do that, or leave it down to be cut in
            // mid-rub.
            R.Host.PressAt(path[0]);
            // Each stretch takes eight frames, so the game sees a moving pointer and not a jump.
            // Seven rows make 14 points and 13 stretches, at most 104 frames; the rub stops as
            // soon as the ticket counts as scratched.
            for (var i = 1; i < path.Count && !ticket.ticketScratched; i++)
                for (var f = 1; f <= 8 && !ticket.ticketScratched; f++)
                {
                    R.Host.Input.Position = Vector2.Lerp(path[i - 1], path[i], f / 8f);
                    R.Host.Step();
                }
        }

        public ShopScript OpenShop()
        {
            var shop = R.Table.GetComponent<ShopScript>()!;
            Tap("ingameBtnShop");
            Until(() => shop.enabledPurchases && !shop.bWaitingForResult, 5, "the shop did not open");
            return shop;
        }

        public ShopScript OpenShopWithDailyReward()
        {
            var shop = R.Table.GetComponent<ShopScript>()!;
            // The reward is listed some time after the start, so this wait comes before the shop
            // is opened.
            Until(() => R.Harness.Session.Shop.DailyRewardListed, 15, "the daily reward is not listed");
            OpenShop();
            // The item must be shown, enabled, almost at full size and within reach; tapped
            // earlier, it would not be taken.
            Until(() => shop.DailyRewardItem().btnItemDailyReward!.Enabled && shop.DailyRewardItem().itemDailyReward!.ActiveSelf && shop.DailyRewardItem().itemDailyReward!.Transform.LocalScale.X > 0.99f
                && Reachable(shop.DailyRewardItem().btnItemDailyReward!.Obj), 10, "the daily reward cannot be taken");
            return shop;
        }

        public void StartRun()
        {
            var strategies = R.Game.Frame.ScreenOf(FeatureScreen.Strategies)!;
            // Skips the strategies menu: the screen is switched on and told directly to play. The
            // bets and the number of spins come from the Martingale record, which the phase must
            // have set.
            strategies.SetActive(true);
            strategies.Send(StrategiesMessages.PlayStrategy, STRATEGY_MARTINGALE);
            var c = strategies.GetComponent<StrategiesController>()!;
            Until(() => R.Data.strategyActive && c.contentStrategy!.ActiveInHierarchy, 5, "the run did not start");
            R.Host.RunFor(0.6);
        }

        public void UntilOfferButton()
        {
            var view = R.Table.GetComponent<OfferDisplayScript>()!;
            // The button has to be fully faded in and its countdown running before the offer
            // counts as being on the table.
            Until(() => TableReady() && view.btnOffers!.ActiveInHierarchy && view.btnOffers.GetComponent<OpacityGroup>()!.Alpha == 1f && view.CountdownArmed, 15,
                "no offer on the table");
        }

        public void UntilTableVideo()
        {
            var button = R.Host.Find("rewardedVideoTable").GetComponent<BtnRewardedVideoScript>()!;
            // Waits for the fade, the active flag and the full size together, as the button may
            // already exist while it is still coming in.
            Until(() => TableReady() && button.btnRewardedVideo!.GetComponent<OpacityGroup>()!.Alpha == 1f && button.rewardedVideoBtnActive
                && button.btnRewardedVideo.Transform.LocalScale.X == 1f, 15, "the table offers no video");
        }

        public void WatchVideo()
        {
            var video = R.Host.Find("videoScreen").GetComponent<VideoScreenScript>()!;
            // Asserts instead of waiting: the tap just before must already have started the video.
            Assert.True(video.Showing, "no video started");
            // Runs a little past the video's length before its close button is tapped.
            R.Host.RunFor(VideoScreenScript.VideoSeconds + 0.1);
            R.Host.TapUi(video.btnClose!.Obj);
        }

        /// <summary>
        /// Leaves what is up as a player would: a video is watched to its end and closed, a strategy run stopped,
        /// then the top close or answer button is tapped, or the back key pressed, until the table is at rest.
        /// </summary>
        public void Leave()
        {
            // A cut in the middle of a scratch leaves the pointer down, which would spoil the taps
            // that follow.
            if (R.Host.Input.PointerDown) R.Host.Release();
            // Each pass does one thing and then looks again, as closing one screen may uncover
            // another. The limit of 16 ends a table that does not settle; CutAndLeave then reports
            // it.
            for (var i = 0; i < 16; i++)
            {
                // An empty list of problems means the table is at rest. The wait also lets running
                // animations finish before anything is tapped.
                if (TableRest.Wait(R.Harness, 2).Count == 0) return;
                var video = R.Host.Find("videoScreen").GetComponent<VideoScreenScript>()!;
                if (video.Showing)
                {
                    R.Host.RunFor(VideoScreenScript.VideoSeconds + 0.1);
                    if (Reachable(video.btnClose!.Obj)) R.Host.TapUi(video.btnClose.Obj);
                    continue;
                }
                // A ticket begun is scratched to its end: its screen closes only then.
                var menu = R.Game.Frame.ScreenOf(FeatureScreen.Tickets)!.GetComponent<TicketMenu>()!;
                // A ticket that cannot be scratched yet is passed over here and falls through to
                // the steps below.
                if (menu.Obj.ActiveInHierarchy && menu.ActiveTicket is { ticketScratched: false } begun && begun.CanScratch)
                {
                    // Starts again from the top row, whatever was rubbed before the cut.
                    Rub(begun, rows: 7);
                    R.Host.Release();
                    continue;
                }
                // Autospin stops on its own stop over the panel (reached while a spin is evaluated); then the run stops.
                var strategies = R.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.GetComponent<StrategiesController>()!;
                var autospinStop = strategies.strategyOverlay!.FindDeep("strategyOverlayBtnStop")!;
                if (strategies.activeAutospin)
                {
                    // The stop button may take a while to come within reach. If it does not in 30
                    // seconds, the next pass tries again.
                    if (R.Host.RunUntil(() => Reachable(autospinStop), 30)) R.Host.TapUi(autospinStop);
                    continue;
                }
                // The run is stopped only between spins, with no chips being laid and no ending
                // under way. If a bubble is already open, or that moment does not come in 30
                // seconds, the general closing step below takes over.
                if (R.Data.strategyActive && !strategies.openedBubbleStopStrategy && !strategies.openedBubbleInfo2
                    && R.Host.RunUntil(() => Reachable(strategies.btnStop!) && Session.Round.State == GameController.GameState.Idle
                        && !Session.Round.StrategyEnding && !strategies.placingChips, 30))
                {
                    R.Host.TapUi(strategies.btnStop!);
                    R.Host.RunFor(0.5);
                    // Confirmed here because TapAClose knows only "btnNo", which would decline the
                    // stop and leave the run active.
                    if (strategies.openedBubbleStopStrategy) TapIn(strategies.strategyBubbleStop!, "btnYes");
                    continue;
                }
                // The back key is the last resort, for when no close or answer button can be
                // reached.
                if (!TapAClose()) R.Harness.PressBack();
            }
        }
    }
}
