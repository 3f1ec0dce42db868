namespace Velmara.Game.Tests.Tickets;

/// <summary>The tickets screen on the real table: scratched with scripted pointer drags, revealed, paid and swapped.</summary>
public sealed class TicketsScreenTests
{
    /// <summary>The test clock's local time when a run starts.</summary>
    private static readonly long Start = new DateTime(2026, 6, 1, 13, 0, 0).Ticks;

    /// <summary>A Lucky grid that wins 500: kind 0 on three cells.</summary>
    private static void WinningLucky(PlayerController.PlayerData d)
    {
        d.ticketSaved[0] = true;
        d.ticketSymbolIndices[0] = [0, 1, 0, 2, 0, 3];
        d.ticketSymbolValues[0] = [500, 1_000, 2_000, 3_000];
        d.ticketWinningSymbol[0] = 0;
    }

    private static Ticket Lucky(RoundRig r) => r.Host.Find("ticketLucky").GetComponent<Ticket>()!;

    private static TicketMenu Menu(RoundRig r) => r.Host.Find("tickets").GetComponent<TicketMenu>()!;

    private static void Open(RoundRig r)
    {
        // With prepaid tickets waiting the shop's start has opened the screen already.
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable && (r.Game.IsBtnReady() || Menu(r).Obj.ActiveInHierarchy), 10));
        if (!Menu(r).Obj.ActiveInHierarchy) r.Game.Frame.Press(FeatureScreen.Tickets);
        Assert.True(r.Host.RunUntil(() => Menu(r).enabledUpdate, 5), "the tickets screen did not open");
    }

    /// <summary>
    /// Rubs the ticket's coating with the pointer, in rows of drags from side to side, top to bottom, and
    /// stops with the pointer still down in the frame the last cell is uncovered.
    /// </summary>
    private static void Rub(RoundRig r, Ticket ticket, int rows = 7)
    {
        var bounds = ticket.scratchSurface!.Transform.Rect!.WorldBounds;
        var camera = r.Host.Runtime.Camera;
        Vector2 At(float u, float v) => camera.WorldToScreen(new Vector2(bounds.X + bounds.Width * u, bounds.Y + bounds.Height * v));
        var path = new List<Vector2>();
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
                r.Host.Input.Position = Vector2.Lerp(path[i - 1], path[i], f / 8f);
                r.Host.Step();
            }
    }

    /// <summary>The coating drawn last frame is its mask: each picture pixel as clear as its texel is rubbed through.</summary>
    private static void ShowsItsMask(RoundRig r, Ticket ticket)
    {
        var drawn = r.Harness.Runtime.DrawList.Items.ToArray().Where(i => i.Kind == DrawKind.Pixels && i.Source == ticket.coating!.Obj).ToList();
        Assert.Single(drawn);
        var picture = drawn[0].Pixels!;
        var mask = ticket.Mask;
        Assert.Equal((mask.Columns, mask.Rows), (picture.Width, picture.Height));
        var wrong = 0;
        for (var row = 0; row < mask.Rows; row++)
            for (var c = 0; c < mask.Columns; c++)
                if (picture.AlphaAt(c, mask.Rows - 1 - row) != 255 - mask.Rubbed(c, row)) wrong++;
        Assert.Equal(0, wrong);
    }

    [Fact]
    public void ScratchingTheLuckyTicketWithTheMouseRevealsItAndPaysItsPrizeOnce()
    {
        using var r = new RoundRig(WinningLucky);
        Open(r);
        var ticket = Lucky(r);
        Assert.True(ticket.CanScratch);
        // Opened after the tunable prizes came into force: the Lucky ticket pays from them, the Royal one never reads them.
        Assert.Equal(r.Data.firebase_lucky_ticket_chips, ticket.prices);
        Assert.Equal(TicketDefs.ROYAL_TICKET_CHIPS, r.Host.Find("ticketRoyal").GetComponent<Ticket>()!.prices);
        var balance = r.Data.balance;

        Rub(r, ticket);
        Assert.True(ticket.ticketScratched, $"{ticket.scratchedSymbols} of 6 cells uncovered");
        Assert.True(ticket.Mask.ScratchedShare > 0.5f);
        r.Host.Step();
        ShowsItsMask(r, ticket);
        Assert.Equal(1, r.Data.ticketCount[0]); // nothing is spent before the release
        r.Host.Release();
        r.Host.Step(2);

        // The reveal took the ticket and booked the prize in one change.
        Assert.Equal(0, r.Data.ticketCount[0]);
        Assert.Equal(500, TicketLedger.PendingPrize(r.Data, 0));
        Assert.False(r.Data.ticketSaved[0]);
        Assert.Equal(1, r.Data.ticketScratchState[0]);
        Assert.Equal(balance, r.Data.balance);

        Assert.True(r.Harness.RunUntilSent("OpenDialogWin", 5));
        var analytics = File.ReadAllText(Path.Combine(r.Harness.DataPath, AnalyticsLog.FileName));
        Assert.Contains("Ticket_scratch", analytics);
        Assert.Contains("Lucky_ticket", analytics);
        Assert.True(r.Harness.RunUntilSent("ReceiveChips", 6));
        Assert.Equal(balance + 500, r.Data.balance);
        Assert.Equal(0, TicketLedger.PendingPrize(r.Data, 0));

        // The dialog closes, the used ticket is swapped for a fresh grid, and nothing more is paid.
        Assert.True(r.Harness.RunUntilSent("DecreaseTicketCount", 4));
        Assert.True(r.Host.RunUntil(() => Menu(r).ActiveTicket is null && !Menu(r).overlay!.ActiveSelf, 5));
        Assert.True(r.Data.ticketSaved[0]);
        Assert.Equal(0, ticket.Mask.ScratchedTiles);
        r.Host.Step();
        ShowsItsMask(r, ticket);
        Assert.Equal(balance + 500, r.Data.balance);
        Assert.Equal(1, r.Harness.Count("ReceiveChips"));
        Assert.False(ticket.CanScratch); // no Lucky ticket left
    }

    /// <summary>The Royal Scratch button as the player sees it: its label's opacity, whether it takes a press.</summary>
    private static (float Alpha, bool Interactable) RoyalButton(RoundRig r) =>
        (Menu(r).buttonsContent[TicketDefs.ROYAL].Alpha, Menu(r).buttonsScratch[TicketDefs.ROYAL].GetComponent<Velmara.Engine.Ui.Button>()!.Interactable);

    [Fact]
    public void WhileOneTicketIsScratchedTheOthersButtonDimsAndComesBackWhenItIsDone()
    {
        using var r = new RoundRig(d => { WinningLucky(d); d.ticketCount = [1, 1]; });
        Open(r);
        Assert.Equal((TicketMenu.ALPHA_TEXT_ACTIVE, true), RoyalButton(r));

        // A first stroke on the Lucky ticket: the Royal one can wait, and its button says so.
        Rub(r, Lucky(r), rows: 2);
        r.Host.Release();
        r.Host.Step(2);
        Assert.False(Lucky(r).ticketScratched);
        Assert.Same(Lucky(r), Menu(r).ActiveTicket);
        Assert.Equal((TicketMenu.ALPHA_TEXT_INACTIVE, false), RoyalButton(r));
        Menu(r).AutoScratch(TicketDefs.ROYAL);
        Assert.Equal(1, r.Data.ticketCount[TicketDefs.ROYAL]);

        // Scratched to the end, paid and swapped: the Royal button is bright and pressable again.
        Rub(r, Lucky(r));
        r.Host.Release();
        Assert.True(r.Harness.RunUntilSent("DecreaseTicketCount", 12));
        Assert.True(r.Host.RunUntil(() => Menu(r).ActiveTicket is null && !Menu(r).overlay!.ActiveSelf, 5));
        r.Host.Step(2);
        Assert.Equal((TicketMenu.ALPHA_TEXT_ACTIVE, true), RoyalButton(r));
    }

    [Fact]
    public void AWinBesideAnAllInChipRaisesTheBetOnceAndTheRoundPaysTheRaisedStake()
    {
        using var r = new RoundRig(WinningLucky);
        r.Place(Bets.ID_DOWN_BET_BLACK, Chips.CHIP_ALLIN_ID);
        r.Host.RunFor(0.5);
        Assert.Equal((5000L, 5000L), (r.Data.balance, r.Data.bet));
        Open(r);
        Rub(r, Lucky(r));
        r.Host.Release();
        Assert.True(r.Harness.RunUntilSent("DecreaseTicketCount", 15));
        r.Host.RunFor(4);
        Assert.Equal((5500L, 5500L), (r.Data.balance, r.Data.bet));

        Menu(r).PressedBtnX();
        Assert.True(r.Host.RunUntil(() => !r.Host.Find("tickets").ActiveSelf, 3));
        Assert.True(r.Round(2)); // black
        Assert.Equal(11_000, r.Data.balance);
    }

    public enum Phase
    {
        Scratched,
        RevealStarted,
        DialogOpen,
        Credited,
        Swapped,
    }

    [Theory]
    [InlineData(Phase.Scratched, 0, 1)]
    [InlineData(Phase.RevealStarted, 500, 0)]
    [InlineData(Phase.DialogOpen, 500, 0)]
    [InlineData(Phase.Credited, 500, 0)]
    [InlineData(Phase.Swapped, 500, 0)]
    public void AQuitAtAnyPhaseOfARevealPaysThePrizeExactlyOnce(Phase phase, long paid, int held)
    {
        var folder = GameHarness.NewFolder();
        try
        {
            long balance;
            using (var r = new RoundRig(WinningLucky, dataPath: null))
            {
                Open(r);
                balance = r.Data.balance;
                Rub(r, Lucky(r));
                if (phase > Phase.Scratched) r.Host.Release();
                switch (phase)
                {
                    case Phase.RevealStarted: r.Host.Step(2); break;
                    case Phase.DialogOpen: Assert.True(r.Harness.RunUntilSent("OpenDialogWin", 5)); break;
                    case Phase.Credited: Assert.True(r.Harness.RunUntilSent("ReceiveChips", 10)); break;
                    case Phase.Swapped: Assert.True(r.Host.RunUntil(() => Menu(r).ActiveTicket is null && r.Data.ticketSaved[0], 15)); break;
                }
                r.Host.Step(3); // the save asked for is written
                CopyFolder(r.Harness.Kill(), folder);
            }
            using var again = new RoundRig(dataPath: folder);
            again.Host.RunFor(1);
            Assert.Equal(balance + paid, again.Data.balance);
            Assert.Equal(0, TicketLedger.PendingPrize(again.Data, 0));
            Assert.Equal(held, again.Data.ticketCount[0]);
            // A ticket still in hand keeps its grid; a used one was never redrawn for free.
            if (held == 1) Assert.Equal([0, 1, 0, 2, 0, 3], again.Data.ticketSymbolIndices[0]);
            again.Host.RunFor(1);
            Assert.Equal(balance + paid, again.Data.balance);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Three prepaid Royal tickets, the first on a grid that wins 900,000 (kind 0 on three cells).</summary>
    private static void PrepaidRoyalWinning(PlayerController.PlayerData d)
    {
        d.ticketPurchasedCount = [0, 3];
        d.ticketCount = [0, 0];
        d.ticketFirstScratchDone = [true, true];
        d.ticketScratchState[0] = 3;
        d.ticketLastDate[0] = Start;
        d.ticketSaved[1] = true;
        d.ticketSymbolIndices[1] = [0, 1, 2, 0, 3, 4, 0, 5, 1];
        d.ticketSymbolValues[1] = [900_000, 20_000, 60_000, 100_000, 200_000, 250_000];
        d.ticketWinningSymbol[1] = 0;
    }

    /// <summary>
    /// A quit while the prize of a prepaid ticket is owed, with prepaid tickets still waiting: the next start opens
    /// the tickets again, and the owed prize is paid before any grid is drawn anew, once.
    /// </summary>
    [Theory]
    [InlineData(Phase.RevealStarted)]
    [InlineData(Phase.DialogOpen)]
    public void APrizeOwedAtAQuitIsPaidBeforeTheWaitingPrepaidTicketsDrawANewGrid(Phase phase)
    {
        string folder;
        long balance;
        using (var r = new RoundRig(PrepaidRoyalWinning))
        {
            balance = r.Data.balance;
            Assert.True(r.Host.RunUntil(() => r.Data.ticketPurchasedCount[1] == 2 && !r.Data.ticketSaved[1], 20), "the automatic run took no ticket");
            if (phase == Phase.RevealStarted) r.Host.RunFor(0.3);
            else Assert.True(r.Host.RunUntil(() => r.Harness.Count("OpenDialogMegawin") + r.Harness.Count("OpenDialogWin") > 0, 10));
            Assert.Equal(balance, r.Data.balance);
            Assert.Equal(900_000, TicketLedger.PendingPrize(r.Data, TicketDefs.ROYAL));
            r.Host.Step(3);
            folder = r.Kill();
        }
        try
        {
            using var again = new RoundRig(dataPath: folder);
            Assert.Equal(balance + 900_000, again.Data.balance);
            var label = again.Host.Find("tickets").GetComponent<TicketChipsScript>()!.labelTotalTextValue!;
            Assert.Equal(Format.GetFormattedMoney(balance + 900_000), label.Value);
            Assert.True(again.Host.RunUntil(() => again.Data.ticketPurchasedCount[1] == 0 && !Menu(again).autoScratchOnStart
                && Menu(again).ActiveTicket is null && !Menu(again).overlay!.ActiveSelf, 60));
            var won = again.Harness.Messages.Records.Where(e => e.Name is "OpenDialogWin" or "OpenDialogMegawin").Sum(e => Convert.ToInt64(e.Arg));
            Assert.Equal(balance + 900_000 + won, again.Data.balance);
            Assert.Equal(0, TicketLedger.PendingPrize(again.Data, TicketDefs.ROYAL));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)), overwrite: true);
    }

    [Fact]
    public void APrepaidTicketRefusedForAWaitingBonusStaysAndTheScreenCloses()
    {
        using var r = new RoundRig(d =>
        {
            d.ticketPurchasedCount[1] = 1;
            d.firstPurchaseBonusFlag = true;
            // The shop's start gives a bonus that a stopped run left waiting; marked as given, only the mark meets the tickets.
            d.firstPurchaseBonusClaimed = true;
        });
        Open(r);
        r.Host.RunFor(1.5);
        var menu = Menu(r);
        Assert.False(menu.autoScratchOnStart);
        Assert.Equal(1, r.Data.ticketPurchasedCount[1]);
        Assert.False(menu.overlay!.ActiveSelf);
        menu.PressedBtnX();
        Assert.True(r.Harness.RunUntilSent("CloseTicketsGC", 3));
    }

    [Fact]
    public void PrepaidTicketsAreScratchedByThemselvesRoyalFirstAndEachPaidOnce()
    {
        using var r = new RoundRig(d =>
        {
            d.ticketPurchasedCount = [1, 1];
            d.ticketCount = [0, 0];
            d.ticketScratchState[0] = 3;
            d.ticketLastDate[0] = Start; // no free ticket meanwhile
        });
        var balance = r.Data.balance;
        Open(r);
        Assert.True(r.Host.RunUntil(() => !Menu(r).autoScratchOnStart && Menu(r).ActiveTicket is null && !Menu(r).overlay!.ActiveSelf, 40));
        Assert.Equal([0, 0], r.Data.ticketPurchasedCount);
        Assert.Equal([0, 0], r.Data.ticketCount); // held counts untouched
        Assert.Equal(3, r.Data.ticketScratchState[0]);
        Assert.Equal(0, TicketLedger.PendingPrize(r.Data, 0) + TicketLedger.PendingPrize(r.Data, 1));
        var won = r.Harness.Messages.Records.Where(e => e.Name is "OpenDialogWin" or "OpenDialogMegawin").Sum(e => Convert.ToInt64(e.Arg));
        Assert.Equal(balance + won, r.Data.balance);
        Assert.Equal(2, r.Harness.Count("DecreaseTicketCount"));
    }

    [Fact]
    public void AScratchButtonWithoutATicketInHandScratchesNothingAndNoCountGoesBelowZero()
    {
        using var r = new RoundRig(d =>
        {
            d.ticketCount = [0, 0];
            d.ticketScratchState[0] = 3;
            d.ticketLastDate[0] = Start;
        });
        Open(r);
        var menu = Menu(r);
        menu.AutoScratch(TicketDefs.ROYAL);
        menu.AutoScratch(TicketDefs.LUCKY);
        r.Host.RunFor(3);
        Assert.Null(menu.ActiveTicket);
        Assert.False(menu.autoScratch);
        Assert.Equal([0, 0], r.Data.ticketCount);
        Assert.Equal(0, r.Harness.Count("OpenDialogLose") + r.Harness.Count("OpenDialogWin") + r.Harness.Count("OpenDialogMegawin"));
    }

    [Fact]
    public void TheFreeLuckyTicketArrivesOnceWhenItsCountdownEndsWithTheScreenOpenAndIsSaved()
    {
        using var r = new RoundRig(d =>
        {
            d.ticketCount = [0, 1]; // a Royal ticket keeps the table from granting it while closed
            d.ticketScratchState[0] = 1;
            d.ticketLastDate[0] = Start - TicketSupply.FreeTicketDelayTicks + 3 * TrustedClock.TicksPerSecond;
        });
        Open(r);
        Assert.Equal(0, r.Data.ticketCount[0]);
        Assert.True(r.Host.RunUntil(() => r.Data.ticketCount[0] == 1, 8));
        var saves = r.Harness.Count("SetSaveFlag");
        r.Host.RunFor(3);
        Assert.Equal(1, r.Data.ticketCount[0]);
        Assert.Equal(1, r.Data.ticketScratchState[0]); // a free ticket is no obtained one
        Assert.True(saves > 0);
        Assert.True(Lucky(r).CanScratch);
    }

    [Fact]
    public void WithTheScreenClosedTheTableGrantsTheFreeTicketAndShowsTheBadge()
    {
        using var r = new RoundRig(d =>
        {
            d.ticketCount = [0, 0];
            d.ticketScratchState[0] = 3;
            d.ticketLastDate[0] = Start - TicketSupply.FreeTicketDelayTicks - TrustedClock.TicksPerHour;
        });
        Assert.True(r.Host.RunUntil(() => r.Data.ticketCount[0] == 1, 8));
        Assert.True(r.Host.RunUntil(() => r.Host.Find("iconTicketsNotification").ActiveSelf, 3));
        r.Host.RunFor(2);
        Assert.Equal(1, r.Data.ticketCount[0]);
        Assert.True(r.Harness.Count("PlaySoundNotification") >= 1);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)] // a video finished while a ticket is held adds nothing
    public void AFinishedVideoGivesALuckyTicketOnlyWhenNoneIsHeld(int held, int after)
    {
        using var r = new RoundRig(d =>
        {
            d.ticketCount = [held, 0];
            d.ticketScratchState[0] = 1;
            d.ticketLastDate[0] = Start;
        });
        Open(r);
        var saves = r.Harness.Count("SetSaveFlag");
        r.Host.Find("tickets").Send(AdsMessages.RewardedVideoResultCompleteLuckyTicket);
        r.Host.RunFor(1.5);
        Assert.Equal(after, r.Data.ticketCount[0]);
        Assert.Equal(1, r.Data.ticketScratchState[0]);
        if (held == 0) Assert.True(r.Harness.Count("SetSaveFlag") > saves);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(7, false)] // the free-spin reminder is scheduled: the ticket reminder waits
    public void UsingTheLastLuckyTicketSchedulesTheReminderUnlessTheFreeSpinOneIsScheduled(int freeSpinId, bool scheduled)
    {
        using var r = new RoundRig(d =>
        {
            d.ticketCount = [0, 0];
            d.notificationIdFreeSpin = freeSpinId;
        });
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable, 5));
        r.Data.ticketLastDate[0] = r.Harness.Session.Clock.Now; // the last held ticket was just used, at 13:00
        r.Table.Send(TicketsMessages.ResetNextFreeTicketNotification);
        Assert.Equal(scheduled, r.Data.notificationIdTickets != -1);
        if (!scheduled) return;
        var service = (LocalNotificationService)r.Harness.Session.Notifications.Controller!.service!;
        var reminder = Assert.Single(service.Scheduled, n => n.Id == r.Data.notificationIdTickets);
        Assert.InRange(reminder.DueUtcTicks - r.Host.Clock.NowUtcTicks, TicketSupply.FreeTicketDelayTicks - TrustedClock.TicksPerSecond, TicketSupply.FreeTicketDelayTicks + TrustedClock.TicksPerSecond);

        // A Lucky ticket arriving takes the reminder away.
        r.Table.Send(TicketsMessages.StopNextFreeTicketNotification);
        Assert.Equal(-1, r.Data.notificationIdTickets);
        Assert.DoesNotContain(service.Scheduled, n => n.Id == reminder.Id);
    }

    [Fact]
    public void ATapOnTheWinDialogPaysAtOnceButNotInItsFirstHalfSecondAndNeverTwice()
    {
        using var r = new RoundRig(WinningLucky);
        Open(r);
        var balance = r.Data.balance;
        Rub(r, Lucky(r));
        r.Host.Release();
        Assert.True(r.Harness.RunUntilSent("OpenDialogWin", 5));
        var centre = new Vector2(640f, 360f);

        r.Host.TapAt(centre); // within the guard
        r.Host.PressBack(); // the back key waits for the dialog
        Assert.Equal(balance, r.Data.balance);
        Assert.True(r.Host.Find("tickets").ActiveSelf);

        r.Host.RunFor(0.6);
        r.Host.TapAt(centre);
        Assert.Equal(balance + 500, r.Data.balance);
        r.Host.TapAt(centre);
        r.Host.RunFor(6);
        Assert.Equal(balance + 500, r.Data.balance);
        Assert.Equal(1, r.Harness.Count("ReceiveChips"));
        Assert.Equal(1, r.Harness.Count("DecreaseTicketCount"));
    }

    [Fact]
    public void TheBackKeyClosesTheIdleScreenAndTheTableComesBack()
    {
        using var r = new RoundRig();
        Open(r);
        r.Host.PressBack();
        Assert.True(r.Harness.RunUntilSent("CloseTicketsGC", 2));
        Assert.True(r.Host.RunUntil(() => !r.Host.Find("tickets").ActiveSelf, 2));
    }

    [Theory]
    [InlineData(TicketDefs.ITEM_LUCKY_TICKET, false, 1, 0, 0)] // an obtained Lucky ticket brings the video offer back
    [InlineData(TicketDefs.ITEM_ROYAL_TICKET, false, 0, 1, 3)]
    [InlineData(TicketDefs.ITEM_ROYAL_TICKET, true, 0, 1, 3)] // then hands a waiting first purchase bonus to the shop
    [InlineData("something_else", true, 0, 0, 3)]
    public void AnObtainedTicketIsHeldAtOnceWithItsSave(string item, bool bonus, int lucky, int royal, int runOuts)
    {
        using var r = new RoundRig(d =>
        {
            d.ticketCount = [0, 0];
            d.ticketScratchState[0] = 3;
            d.ticketLastDate[0] = Start;
        });
        Open(r);
        r.Data.firstPurchaseBonusFlag = bonus;
        var saves = r.Harness.Count("SetSaveFlag");
        r.Host.Find("tickets").GetComponent<TicketMenu>()!.OnPurchaseCompletedTicket(item);
        r.Host.Step(2);
        Assert.Equal([lucky, royal], r.Data.ticketCount);
        Assert.Equal(runOuts, r.Data.ticketScratchState[0]);
        if (lucky + royal > 0)
        {
            Assert.True(r.Harness.Count("SetSaveFlag") > saves);
            Assert.True(r.Data.dodgerPurchasedItem);
        }
        r.Host.RunFor(2.5);
        Assert.Equal(bonus ? 1 : 0, r.Harness.Count("OpenShopAndClaimFirstPurchaseBonus"));
        Assert.Equal(bonus ? 1 : 0, r.Harness.Count("CloseTicketsGC"));
    }
    /// <summary>
    /// Without a Royal ticket the row under it shows how to get one: a Get button, where the Scratch button
    /// stands once one is held. A tap takes the ticket through the shop's grant entry: the record holds it in
    /// the same frame, with a save; then the Scratch button comes in and the screen is at rest. A first item
    /// also brings its bonus, from the shop.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutARoyalTicketItsRowOffersOneAndATapGetsIt(bool bonusWaits)
    {
        using var r = new RoundRig(d => d.firstPurchaseBonusClaimed = !bonusWaits);
        Open(r);
        var menu = Menu(r);
        var get = menu.buttonGetRoyal!;
        var royalScratch = menu.buttonsScratch[TicketDefs.ROYAL];
        r.Host.RunFor(0.5);
        Assert.True(get.ActiveInHierarchy && !royalScratch.ActiveInHierarchy, "the Royal row does not offer a ticket");
        Assert.Equal(1f, menu.buttonsContent[TicketMenu.GetRoyalContent].Alpha);

        var saves = r.Harness.Count("SetSaveFlag");
        r.Host.TapAt(r.Host.CheckReachable(get));
        Assert.Equal([1, 1], r.Data.ticketCount);
        Assert.True(r.Data.dodgerPurchasedItem);
        Assert.True(r.Harness.Count("SetSaveFlag") > saves);
        Assert.Equal(bonusWaits, r.Data.firstPurchaseBonusFlag);

        if (bonusWaits)
        {
            Assert.True(r.Harness.RunUntilSent("OpenShopAndClaimFirstPurchaseBonus", 3));
            return;
        }
        Assert.True(r.Host.RunUntil(() => royalScratch.ActiveInHierarchy && menu.overlay is { ActiveSelf: false }, 2));
        Assert.False(get.ActiveInHierarchy);
        r.Host.RunFor(1);
        Assert.Equal(0, r.Harness.Count("CloseTicketsGC"));
        Assert.Equal([1, 1], r.Data.ticketCount);
    }

    /// <summary>While the Lucky ticket is being rubbed the Get button dims and takes no press; a held Royal ticket shows no Get button.</summary>
    [Fact]
    public void TheGetButtonRestsWhileATicketIsScratchedAndHidesWithARoyalTicketHeld()
    {
        using (var r = new RoundRig(d => d.firstPurchaseBonusClaimed = true))
        {
            Open(r);
            var menu = Menu(r);
            var get = menu.buttonGetRoyal!;
            // A finger on the Lucky ticket: no overlay, only the other row rests.
            Lucky(r).ScratchingStarted();
            r.Host.Step();
            Assert.False(menu.overlay!.ActiveSelf);
            Assert.False(get.GetComponent<Velmara.Engine.Ui.Button>()!.Interactable);
            Assert.Equal(TicketMenu.ALPHA_TEXT_INACTIVE, menu.buttonsContent[TicketMenu.GetRoyalContent].Alpha);
            menu.GetRoyalTicket();
            Assert.Equal(0, r.Data.ticketCount[TicketDefs.ROYAL]);
        }
        using (var held = new RoundRig(d => d.ticketCount = [1, 1]))
        {
            Open(held);
            held.Host.RunFor(0.5);
            Assert.False(Menu(held).buttonGetRoyal!.ActiveInHierarchy);
            Assert.True(Menu(held).buttonsScratch[TicketDefs.ROYAL].ActiveInHierarchy);
        }
    }

    /// <summary>
    /// A first Royal ticket taken with the Get button earns the first item's bonus: the tickets close, the shop
    /// opens for it, gives the 100,000 chips and hands back to the tickets. The back key pressed in that shop,
    /// before the claim or during its chip flight, is refused until the hand-back: the chips come while the shop
    /// shows them, the table is never left bare and then covered again, and once the player closes the tickets the
    /// table stays at rest.
    /// </summary>
    [Theory]
    [InlineData(0.6)]
    [InlineData(3.0)]
    public void TheBackKeyInTheShopOpenedForTheBonusWaitsForItsHandBackToTheTickets(double backAfter)
    {
        using var r = new RoundRig(d => d.firstPurchaseBonusClaimed = false);
        Open(r);
        r.Host.RunFor(0.5);
        var shop = r.Table.GetComponent<Velmara.Game.Shop.ShopScript>()!;
        var tickets = Menu(r).Obj;
        var balance = r.Data.balance;
        r.Host.TapAt(r.Host.CheckReachable(Menu(r).buttonGetRoyal!));
        Assert.True(r.Host.RunUntil(() => shop.IsOpen, 4), "the shop did not open for the bonus");

        r.Host.RunFor(backAfter);
        r.Host.PressBack();
        var bareThenCovered = false;
        var bare = false;
        var paidWhileShut = false;
        Assert.True(r.Host.RunUntil(() =>
        {
            var covered = shop.IsOpen || tickets.ActiveInHierarchy;
            if (bare && covered) bareThenCovered = true;
            bare |= !covered;
            if (r.Data.balance != balance && !shop.IsOpen) paidWhileShut |= r.Data.balance != balance + 100_000 || !r.Data.firstPurchaseBonusClaimed;
            return r.Data.firstPurchaseBonusClaimed && !shop.bWaitingForResult && !shop.IsOpen && tickets.ActiveInHierarchy;
        }, 12), "the bonus did not hand back to the tickets");
        Assert.False(bare, "the back key closed the shop in the middle of the bonus");
        Assert.False(bareThenCovered);
        Assert.False(paidWhileShut);
        Assert.Equal(balance + 100_000, r.Data.balance);
        Assert.Equal(1, r.Data.ticketCount[TicketDefs.ROYAL]);

        r.Host.RunFor(1);
        r.Host.PressBack();
        Assert.True(r.Host.RunUntil(() => !tickets.ActiveInHierarchy, 3), "the back key did not close the tickets");
        r.Host.RunFor(8);
        Assert.False(tickets.ActiveInHierarchy || shop.IsOpen, "a screen came back over the table at rest");
    }
}
