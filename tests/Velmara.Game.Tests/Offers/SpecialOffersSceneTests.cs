/*
 * Runs the offers script on the main scene's table and checks how it moves the player record and
 * which calls it makes on its display. Start builds the rig on a prepared record, puts in a
 * FakeOfferDisplay that counts calls by name, and waits for the session clock; a test then lets
 * host time pass or presses the buy button. The restart tests end a run with Kill, which hands
 * back the data folder, start a second run on it and compare the two records. They delete that
 * folder in a finally block, so it goes even when an assertion fails.
 */
namespace Velmara.Game.Tests.Offers;

/// <summary>The table offers on the real main scene, shown through a display that shows at once.</summary>
public sealed class SpecialOffersSceneTests
{
    private static SpecialOffersScript Offers(RoundRig r) => r.Table.GetComponent<SpecialOffersScript>()!;

    /// <summary>A run on a record with the given offers' state; the display is set once the table is up.</summary>
    private static (RoundRig Rig, FakeOfferDisplay View) Start(Action<PlayerController.PlayerData>? record = null, string? folder = null)
    {
        // A player past the piggy-bank tutorial: the offers wait while it is pending. A restart comes a minute after
        // the run before it (each run's test clock starts at the same time).
        var r = new RoundRig(d => { d.piggyBankTutorial = false; record?.Invoke(d); }, dataPath: folder,
            beforeStart: folder is null ? null : h => h.Host.Clock.Advance(TimeSpan.FromMinutes(1)));
        var view = new FakeOfferDisplay();
        Offers(r).display = view;
        // The waits between offers are measured on the session clock, so a test begins only once
        // that clock is usable. RunUntil gives false when its seconds run out, which stops the
        // test here with a clear message.
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable, 10), "the clock never came");
        r.Host.Step(2);
        return (r, view);
    }

    /// <summary>
    /// Group 3 with item 2 is row 12, the first special offer, with the welcome offer already over.
    /// Tests that need another row call this first and then overwrite the two ids.
    /// </summary>
    private static void Row12(PlayerController.PlayerData d)
    {
        NoBonus(d);
        d.tableOffersActive = true;
        d.tableWelcomeOffer = false;
        d.tableSpecialOfferId = 3;
        d.tableSpecialOfferGroupId = 2;
    }

    /// <summary>The first-purchase bonus is claimed already, so a take pays only the offer.</summary>
    private static void NoBonus(PlayerController.PlayerData d) => d.firstPurchaseBonusClaimed = true;

    /// <summary>Prepaid premium spins, counting one the wheel has spent and not yet booked.</summary>
    private static int PrepaidSpins(PlayerController.PlayerData d) =>
        d.purchasedLuckySpinCount + (d.luckyWheelSpinInProgress == (int)Velmara.Game.LuckyWheel.WheelKind.Premium ? 1 : 0);

    /// <summary>
    /// No log file counts as no lines, so a missing event fails the caller's assertion and not the
    /// file read.
    /// </summary>
    private static string[] AnalyticsLines(RoundRig r)
    {
        var path = Path.Combine(r.Host.DataPath, "analytics.log");
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    [Fact]
    public void TheWelcomeOfferRunsOutAfterItsShownTimeAndRowTwelveFollowsAtOnce()
    {
        // Starts 5 seconds short of the 900, so the offer runs out within the 7 seconds allowed
        // below.
        var (r, view) = Start(d => d.tableWelcomeOfferDuration = 895f);
        using (r)
        {
            Assert.True(r.Host.RunUntil(() => view.BtnShown, 2));
            Assert.Equal(0, Offers(r).Current!.Value.Row);
            Assert.True(r.Host.RunUntil(() => !r.Data.tableWelcomeOffer, 7));
            // Both bounds are 900: the time is held exactly at the limit, whatever the last frame
            // would have added.
            Assert.InRange(r.Data.tableWelcomeOfferDuration, 900f, 900f);
            // The end comes in two steps. First the welcome offer is closed and this flag marks
            // the gap; then the first special offer is chosen and shown, which clears the flag.
            Assert.True(r.Data.tableBeforeSpecialOffer);
            Assert.Equal(1, r.Harness.Count(DailyRewardMessages.SetDailyRewardNotifications.Name));
            Assert.True(r.Host.RunUntil(() => view.CountOf("ShowNewOffer") == 1, 5));
            Assert.Equal(12, Offers(r).Current!.Value.Row);
            Assert.False(r.Data.tableBeforeSpecialOffer);
            // The event may be logged for more than one sink, so only the engine's line is
            // counted.
            Assert.Single(AnalyticsLines(r), l => l.Contains("\"name\":\"Welcome_offer_not_purchased\"") && l.Contains("\"sink\":\"engine\""));
        }
    }

    [Fact]
    public void TheWelcomeOfferDoesNotCountWhileItsButtonIsNotShown()
    {
        var (r, view) = Start(d => d.tableWelcomeOfferDuration = 100f);
        using (r)
        {
            r.Host.RunFor(0.5);
            // The display decides whether time counts: while it reports the offer as not shown,
            // three seconds leave the stored value exactly as it was.
            view.OfferShown = false;
            var counted = r.Data.tableWelcomeOfferDuration;
            r.Host.RunFor(3);
            Assert.Equal(counted, r.Data.tableWelcomeOfferDuration);
            view.OfferShown = true;
            r.Host.RunFor(1);
            // The tenth of a second either way leaves room for the frames at both ends of the
            // one-second run.
            Assert.InRange(r.Data.tableWelcomeOfferDuration, counted + 0.9f, counted + 1.1f);
        }
    }

    [Fact]
    public void AQuitKeepsTheWelcomeOffersCountedTime()
    {
        string folder;
        float counted;
        var (r, view) = Start(d => d.tableWelcomeOfferDuration = 100f);
        using (r)
        {
            Assert.True(r.Host.RunUntil(() => view.BtnShown, 2));
            r.Host.RunFor(7.3); // saved every 5 s of counted time at the latest
            // Quit comes before Kill, and the count is read between them, so it is the last value
            // the first run reached.
            r.Host.Runtime.Quit();
            counted = r.Data.tableWelcomeOfferDuration;
            folder = r.Kill();
        }
        try
        {
            var (again, _) = Start(folder: folder);
            // Up to one 5-second save interval may be lost, which sets the lower bound. The upper
            // bound leaves room for what the new run counts while Start waits.
            using (again) Assert.InRange(again.Data.tableWelcomeOfferDuration, counted - 5.05f, counted + 0.5f);
            // Proves that the first run did count, from 100 to past 107. Without it, a count that
            // never moved would pass the range above.
            Assert.True(counted > 107f);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void ASpecialOfferRunsOutIntoADayLongWaitAndTheNextOneIsDueADayLater()
    {
        // Two seconds short of the limit, so the offer runs out soon after the start.
        var (r, view) = Start(d => { Row12(d); d.tableSpecialOfferDuration = 898f; });
        using (r)
        {
            Assert.True(r.Host.RunUntil(() => r.Data.tableNextSpecialOfferTicks != 0, 5));
            var wait = r.Data.tableNextSpecialOfferTicks;
            // The wait was set a moment before the clock is read here, so up to one second of it
            // may have passed already.
            Assert.InRange(wait - r.Harness.Session.Clock.Now, OfferSchedule.WAIT_AFTER_SPECIAL_OFFER_TICKS - TrustedClock.TicksPerSecond, OfferSchedule.WAIT_AFTER_SPECIAL_OFFER_TICKS);
            Assert.Equal(1, view.CountOf("HideOffer"));
            r.Host.RunFor(1.5);
            // The next offer is chosen during the wait, not after it: row 11, no time counted, and
            // one offer counted towards the video phase.
            Assert.Equal((11, 0f, 1), (Offers(r).Current!.Value.Row, r.Data.tableSpecialOfferDuration, r.Data.tableSpecialOffersBeforeRVB));
            r.Host.RunFor(2);
            Assert.Equal(1, view.CountOf("ShowDueOffer")); // not again while the wait runs
            Assert.False(Offers(r).CanOpenDialog(false));

            // Moves the clock past the day-long wait without running the frames between. The
            // second ShowDueOffer call is then row 11 coming due; the first was row 12 at the
            // start.
            r.Host.Clock.Advance(TimeSpan.FromHours(25));
            Assert.True(r.Host.RunUntil(() => view.CountOf("ShowDueOffer") == 2, 5));
            Assert.True(Offers(r).CanOpenDialog(false));
        }
    }

    [Fact]
    public void AfterTheLadderTheVideoButtonTakesTheOffersPlaceUntilAnItemIsObtained()
    {
        // The record as four untaken offers leave it: row 6, the last step of the ladder, with one
        // second of shown time left. Its expiry starts the video phase.
        var (r, view) = Start(d =>
        {
            Row12(d);
            d.tableSpecialOfferId = 1;
            d.tableSpecialOfferGroupId = 2;
            d.tableSpecialOffersBeforeRVB = 4;
            d.tableSpecialOfferDuration = 899f;
        });
        using (r)
        {
            Assert.True(r.Host.RunUntil(() => r.Data.tableSpecialOfferRewardedVideoActive, 5));
            // The count stays at 4 when the video phase begins.
            Assert.Equal(4, r.Data.tableSpecialOffersBeforeRVB);
            Assert.True(r.Host.RunUntil(() => view.VideoBtnShown, 3));
            Assert.Equal(1, view.CountOf("ShowDueOffer"));

            // An item obtained in the shop: once the wait has passed, a new offer of group 1 comes at once.
            view.BtnContainerShown = true;
            r.Data.dodgerPurchasedItem = true;
            r.Host.RunFor(1);
            // The obtained item alone does not end the phase, because the wait set by the expiry
            // still runs.
            Assert.True(r.Data.tableSpecialOfferRewardedVideoActive);
            r.Host.Clock.Advance(TimeSpan.FromHours(25));
            Assert.True(r.Host.RunUntil(() => !r.Data.tableSpecialOfferRewardedVideoActive, 10));
            Assert.Equal(1, r.Data.tableSpecialOfferId);
            // The item is not fixed by the test, so it checks only the rule: the new offer is not
            // the item that ran out.
            Assert.NotEqual(2, r.Data.tableSpecialOfferGroupId);
            Assert.False(view.VideoBtnShown);
            Assert.True(r.Host.RunUntil(() => view.CountOf("ShowDueOffer") == 2, 3));
        }
    }

    [Fact]
    public void AQuitRightAfterAnOfferRanOutFindsTheNextOneChosenAndWaiting()
    {
        string folder;
        long wait;
        // One second from its end, so the wait is set almost at once and the run can be stopped
        // one frame later.
        var (r, view) = Start(d => { Row12(d); d.tableSpecialOfferDuration = 899f; });
        using (r)
        {
            Assert.True(r.Host.RunUntil(() => r.Data.tableNextSpecialOfferTicks != 0, 5));
            wait = r.Data.tableNextSpecialOfferTicks;
            r.Host.Step(1);
            folder = r.Kill();
        }
        try
        {
            var (again, view2) = Start(folder: folder);
            using (again)
            {
                again.Host.RunFor(2);
                // The ladder moved exactly one step: row 12 would mean the step was lost, row 9
                // that it was made twice. The wait is the same tick as before the quit, not a new
                // day counted from the restart.
                Assert.Equal((11, 0f, wait, 1), (OfferSchedule.CurrentRow(again.Data), again.Data.tableSpecialOfferDuration, again.Data.tableNextSpecialOfferTicks, again.Data.tableSpecialOffersBeforeRVB));
                // The restart comes only a minute later, far inside the wait, so nothing is shown
                // as due.
                Assert.Equal(0, view2.CountOf("ShowDueOffer"));
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void TakingAnOfferBooksEverythingAtOnceAndOnlyTheChipsFlightAndTheWheelFollow()
    {
        var (r, view) = Start(Row12);
        using (r)
        {
            // The press needs both the offer's button and a table that is ready for input.
            Assert.True(r.Host.RunUntil(() => view.BtnShown && r.Game.IsBtnReady(), 5));
            var d = r.Data;
            // Taken before the press, because the record changes within the call.
            var (balance, session, spins) = (d.balance, d.resultSession, d.purchasedLuckySpinCount);

            Offers(r).PressedBtnTableOfferBuy();
            // No frame has run since the press: chips, spins, piggy banks and the next offer are
            // all in the record when the call returns. What plays afterwards only shows them.
            Assert.Equal(balance + 1_000_000_000, d.balance);
            Assert.Equal(session + 1_000_000_000, d.resultSession);
            Assert.Equal((spins + 20, 5, true, false), (d.purchasedLuckySpinCount, d.tablePurchasedPiggyBanks, d.dodgerPurchasedItem, d.tableSpecialOfferDodger));
            Assert.Equal(3, d.tableSpecialOfferId);
            // A take stays in group 3 and moves to another of its items, where an offer left to
            // run out would step down the ladder.
            Assert.NotEqual(2, d.tableSpecialOfferGroupId);
            Assert.True(r.Session.Record.SaveRequested);
            Assert.Equal(balance, r.Game.shownBalance); // the read-out waits for the flying chips
            Assert.True(Offers(r).bWaitingForResult);

            // A second press, or the grant message again, gives nothing more.
            Offers(r).PressedBtnTableOfferBuy();
            // Sends the grant message by hand for the same product, to show that the balance is
            // not paid a second time while the first take is under way.
            r.Table.Send(ShopMessages.OnPurchaseCompletedTableSpecialOffer, "table_special_offer_12");
            Assert.Equal(balance + 1_000_000_000, d.balance);

            // The chips fly to the table's read-out, whose copy above the dialog counts them up and then goes.
            Assert.True(r.Host.RunUntil(() => r.Game.shownBalance == d.balance, 4));
            var copy = r.Host.Find("tableOfferChips");
            Assert.Contains(copy.Children, c => c.Name == "total" && c.ActiveSelf);

            // The lucky wheel opens only after the read-out has reached the new balance.
            Assert.True(r.Host.RunUntil(() => r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!.ActiveSelf, 4));
            Assert.Equal(1, view.CountOf("HideBtnForced"));
            // The offer chosen at the press is shown only now, after the old button was hidden by
            // force.
            Assert.True(r.Host.RunUntil(() => view.CountOf("ShowNewOffer") == 1, 3));
            Assert.Equal(1, view.CountOf("OverlayOff"));
            Assert.True(r.Host.RunUntil(() => copy.Children.All(c => c.Name != "total" || !c.ActiveSelf), 5));
            // The dialog's own chip count is set ten times during the flight and ends at 0.
            Assert.Equal(10, view.DialogChips.Count);
            Assert.Equal(0, view.DialogChips[^1]);
            Assert.True(r.Harness.Count(WheelMessages.SetIconPiggyBankActive.Name) >= 1);
        }
    }

    /// <summary>A quit at each moment of a take: the offer is taken once and the schedule moved once.</summary>
    [Theory]
    [InlineData(0.0)]   // the frame after the press
    [InlineData(1.3)]   // chips in flight
    [InlineData(2.2)]   // before the lucky wheel opens
    [InlineData(8.0)]   // all over
    public void AQuitDuringATakeFindsItTakenOnceAndTheScheduleMovedOnce(double after)
    {
        string folder;
        long balance;
        int spins;
        int item;
        var (r, view) = Start(Row12);
        using (r)
        {
            Assert.True(r.Host.RunUntil(() => view.BtnShown && r.Game.IsBtnReady(), 5));
            balance = r.Data.balance;
            spins = r.Data.purchasedLuckySpinCount;
            r.Game.Frame.ForgetScreen(FeatureScreen.LuckyWheel); // the wheel's own spins would add their prizes
            Offers(r).PressedBtnTableOfferBuy();
            // Which of the other two items comes next is not known beforehand, so it is noted here
            // and must be the same after the restart.
            item = r.Data.tableSpecialOfferGroupId;
            // Gives the request to save, made by the press, one frame to be carried out even when
            // no further time is run.
            r.Host.Step(1);
            r.Host.RunFor(after);
            folder = r.Kill();
        }
        try
        {
            var (again, view2) = Start(folder: folder);
            using (again)
            {
                // The prepaid spins open the wheel at the start; before its first spin has paid, the record holds the take as granted.
                var d = again.Data;
                // The remembered item shows that there was just one move. The take left item 2, so
                // 2 is remembered; a second move would have put the item noted above in its place.
                Assert.Equal((3, item, 2), (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableSpecialOfferLastGroupId));
                Assert.Equal(5, d.tablePurchasedPiggyBanks);
                Assert.False(d.tableSpecialOfferDodger);
                Assert.Equal(balance + 1_000_000_000, d.balance);
                // The wheel may have begun a prepaid spin by now, so the spin in progress is
                // counted with the rest.
                Assert.Equal(spins + 20, PrepaidSpins(d));
                // Row 12 was taken; the group's other items are rows 10 and 11.
                Assert.NotEqual(12, again.Game.specialOffersScript!.Current!.Value.Row);
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(1.3)]
    [InlineData(8.0)]
    public void AQuitDuringTheWelcomeOffersTakeLeadsToRowTwelveOnce(double after)
    {
        string folder;
        long balance;
        var (r, view) = Start(d => { NoBonus(d); d.tableWelcomeOfferDuration = 10f; });
        using (r)
        {
            Assert.True(r.Host.RunUntil(() => view.BtnShown && r.Game.IsBtnReady(), 5));
            balance = r.Data.balance;
            r.Game.Frame.ForgetScreen(FeatureScreen.LuckyWheel);
            Offers(r).PressedBtnTableOfferBuy();
            // The welcome offer is closed within the press, so a quit in the very next frame
            // cannot bring it back.
            Assert.False(r.Data.tableWelcomeOffer);
            r.Host.Step(1);
            r.Host.RunFor(after);
            folder = r.Kill();
        }
        try
        {
            var (again, view2) = Start(folder: folder);
            using (again)
            {
                var d = again.Data;
                Assert.Equal(balance + 2_000_000, d.balance);
                Assert.Equal(1, PrepaidSpins(d));
                // Only about 10 seconds had been counted, but a take sets the time to the full
                // 900, the same as an offer that ran out.
                Assert.Equal((false, 900f), (d.tableWelcomeOffer, d.tableWelcomeOfferDuration));

                // The first special offer waits for the wheel, which plays the prepaid spin and is then closed.
                var wheel = again.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!;
                var controller = wheel.GetComponent<Velmara.Game.LuckyWheel.LuckyWheelController>()!;
                // Waits until the prepaid spin has been played and its win is no longer pending,
                // since the wheel has to finish before it can be closed.
                Assert.True(again.Host.RunUntil(() => PrepaidSpins(d) == 0 && d.luckyWheelTotalWinValue == 0, 20));
                // With a quit after 8 seconds the first run may have moved on to row 12 already,
                // so the gap is checked only for the early quits.
                if (after < 4) Assert.Equal(-1, OfferSchedule.CurrentRow(d)); // not while the wheel is open
                // The condition presses the close button at each check, so a press that comes too
                // early does no harm and the next one can succeed.
                Assert.True(again.Host.RunUntil(() => { controller.PressedBtnX(); return !wheel.ActiveSelf; }, 20), "the wheel never closed");
                Assert.True(again.Host.RunUntil(() => OfferSchedule.CurrentRow(d) == 12, 8));
                Assert.False(d.tableBeforeSpecialOffer);
                again.Host.RunFor(3);
                // After an early quit this run shows row 12 for the first time. After 8 seconds
                // the earlier run had done that, so here it is not announced as new again.
                Assert.Equal(after < 4 ? 1 : 0, view2.CountOf("ShowNewOffer"));
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void ABalanceFarUnderTheBestOneBringsTheNearestOfferAndItsEndGivesTheInterruptedOfferBack()
    {
        var wait = new DateTime(2026, 6, 2, 9, 0, 0).Ticks; // the interrupted offer waits for its day (the test clock starts at 13:00 the day before)
        // Row 8, group 2 with item 1, is waiting for its day while the balance is 1,000 against a
        // best of 30,000,000. This is the offer that gets interrupted.
        var (r, view) = Start(d =>
        {
            Row12(d);
            d.tableSpecialOfferId = 2;
            d.tableSpecialOfferGroupId = 1;
            d.tableNextSpecialOfferTicks = wait;
            d.balance = 1_000;
            d.statisticsLifeTimeHighestTotal = 30_000_000;
        });
        using (r)
        {
            r.Table.Send(TableMessages.CheckBalanceUnderLimit);
            Assert.True(r.Host.RunUntil(() => r.Data.tableOfferUnderLimit, 3));
            // Row 6 takes the place of row 8, and the last-offer fields keep group 2 and item 1 so
            // that the interrupted offer can be put back.
            Assert.Equal((6, 1, 2, 1), (Offers(r).Current!.Value.Row, r.Data.tableOfferUnderLimitCount, r.Data.tableSpecialOfferLastId, r.Data.tableSpecialOfferLastGroupId));
            Assert.Equal(1, view.CountOf("ShowNewOfferWithDialog"));
            Assert.True(Offers(r).CanOpenDialog(false)); // no wait applies to it
            Assert.Single(AnalyticsLines(r), l => l.Contains("\"name\":\"Show_offer_under_limit\"") && l.Contains("2023") && l.Contains("\"sink\":\"engine\""));

            // A second round end within 15 minutes starts nothing.
            view.BtnShown = view.DialogShown = false;
            r.Table.Send(TableMessages.CheckBalanceUnderLimit);
            r.Host.RunFor(2);
            Assert.Equal(1, r.Data.tableOfferUnderLimitCount);

            // Shown time counts only while the button is up, so it is turned on again before the
            // offer is left one second to run.
            view.BtnShown = true;
            r.Data.tableSpecialOfferDuration = 899f;
            Assert.True(r.Host.RunUntil(() => !r.Data.tableOfferUnderLimit, 3));
            // Row 8 returns with its own counted time, 0, and with the same wait: the end of the
            // under-limit offer sets no new day-long wait.
            Assert.Equal((8, 0f, wait), (Offers(r).Current!.Value.Row, r.Data.tableSpecialOfferDuration, r.Data.tableNextSpecialOfferTicks));
            Assert.Equal(1, view.CountOf("HideOffer"));
            r.Host.RunFor(2);
            Assert.Equal(8, Offers(r).Current!.Value.Row); // no change follows its end
            // The restored offer is again bound by its wait, which lies 20 hours after the test
            // clock's start.
            Assert.False(Offers(r).CanOpenDialog(false));
        }
    }

    [Fact]
    public void ALeftOverUnderLimitOfferThatIsNotShownGivesTheInterruptedOfferBack()
    {
        // The rig is built without Start, whose display would show the offer before ShowsNothing
        // could be set. The record holds an under-limit offer, row 6, over an interrupted group 3,
        // item 1 with 42 seconds counted.
        var r = new RoundRig(d =>
        {
            Row12(d);
            d.tableSpecialOfferId = 1;
            d.tableSpecialOfferGroupId = 2;
            d.tableOfferUnderLimit = true;
            d.tableSpecialOfferLastId = 3;
            d.tableSpecialOfferLastGroupId = 1;
            d.tableSpecialOfferLastDuration = 42f;
            
        });
        using (r)
        {
            var view = new FakeOfferDisplay { ShowsNothing = true };
            Offers(r).display = view;
            Assert.True(r.Host.RunUntil(() => !r.Data.tableOfferUnderLimit, 5));
            // The offer comes back from the last-offer fields: 3 * 3 + 1 + 1 gives row 11, and its
            // 42 seconds go on from where they stopped. This takes at most 5 seconds, so it does
            // not depend on the under-limit offer using up its 900.
            Assert.Equal((11, 42f), (OfferSchedule.CurrentRow(r.Data), r.Data.tableSpecialOfferDuration));
        }
    }
}
