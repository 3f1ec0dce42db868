/*
 * Checks how the wallet moves balance, bet, session result and highest figures, and what it
 * reports while doing so. The tests set fields on the live record through D, call the wallet
 * through W, then compare the record, the collected changes and the save request. xUnit builds a
 * new instance for each test case, so the session and the list of changes start fresh. A fresh
 * record holds a balance of 5,000, which the expected figures rely on wherever a test sets no
 * balance. The table of grants is the exception to isolation: its entries run one after another on
 * the same record, so their sums add up.
 */
using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests.Shell.Record;

/// <summary>The one writer of balance, bet and session result, and the highest figures it keeps.</summary>
public sealed class WalletTests
{
    /// <summary>
    /// Filled in the order the wallet raises its changes. Comparing the whole list, not just its
    /// last entry, also proves that nothing was raised twice.
    /// </summary>
    private readonly List<WalletChange> changes = new();

    // The run whose live record and wallet the tests use.
    private readonly GameSession game = new();

    /// <summary>
    /// Field initializers run before this body, so the session already exists. Only the session's
    /// own wallet reports here; a wallet that a test builds by hand does not.
    /// </summary>
    public WalletTests() => W.Changed += changes.Add;

    /// <summary>
    /// Read from the session at each use, because Record.Data can be replaced during a test and a
    /// stored reference would then point at the old record.
    /// </summary>
    private PlayerData D => game.Record.Data;

    private Wallet W => game.Record.Wallet;

    /// <summary>
    /// A fixed moment, so the date fields a grant writes can be compared for equality with no real
    /// clock involved.
    /// </summary>
    private static readonly long Now = new DateTime(2026, 12, 29, 12, 0, 0).Ticks;

    /// <summary>A feature's grant as the feature makes it: it readies its own fields, pays through the live wallet it is handed and returns the chips paid.</summary>
    public sealed record Grant(string Feature, Action<PlayerData> Arrange, Func<Wallet, PlayerData, long> Pay, Func<PlayerData, bool> OwnFieldsChanged)
    {
        public override string ToString() => Feature;
    }

    /// <summary>
    /// Returns the chips asked for, not the new balance that Wallet.Credit returns. The test adds
    /// this amount to its own running totals, so the expected figures do not come from the wallet
    /// under test.
    /// </summary>
    private static long Credit(Wallet w, long chips, Action<PlayerData> alsoChanges)
    {
        w.Credit(chips, alsoChanges);
        return chips;
    }

    /// <summary>
    /// The order counts, since one record passes through the whole array. An entry must set up in
    /// Arrange whatever an earlier grant may have changed, and its last function must tell a paid
    /// grant from an unpaid one.
    /// </summary>
    public static readonly Grant[] Grants =
    [
        new("lucky wheel", d => WheelLedger.Book(d, WheelKind.Premium, 700),
            (w, d) => Credit(w, WheelLedger.Booked(d), WheelLedger.ClearBooking), d => WheelLedger.Booked(d) == 0 && !d.luckyWheelPendingPremium),
        new("scratch ticket", d =>
            {
                d.ticketSymbolValues[TicketDefs.LUCKY][2] = 1_300;
                // Points at the 1,300 set in entry 2 of the line above. Once paid, the symbol is
                // expected to be -1, which marks the ticket as having no win left.
                d.ticketWinningSymbol[TicketDefs.LUCKY] = 2;
                d.ticketSaved[TicketDefs.LUCKY] = false;
            },
            (w, _) => TicketLedger.Pay(w, TicketDefs.LUCKY, countNow: true), d => d.ticketWinningSymbol[TicketDefs.LUCKY] == -1),
        new("shop package", _ => { }, (w, _) =>
            {
                var plan = ShopGrants.Basic(0, null)!.Value;
                return Credit(w, plan.Total, plan.Apply);
            }, d => d.firstPurchaseBonusFlag || !d.firebase_first_purchase_bonus),
        new("piggy bank", d =>
            {
                d.piggyBankBalance = 40_000;
                d.piggyBankFull = true;
            },
            (w, d) =>
            {
                // The plan is made from the 40,000 before the credit runs. Its Apply empties the
                // bank, so a plan made afterwards would start from 0.
                var plan = ShopGrants.PiggyBank(d.piggyBankBalance);
                return Credit(w, plan.Total, plan.Apply);
            }, d => d.piggyBankBalance == 0 && !d.piggyBankFull),
        new("first-purchase bonus", d =>
            {
                d.firebase_first_purchase_bonus = true;
                d.firstPurchaseBonusFlag = true;
            },
            (w, _) => Credit(w, ShopDefs.ITEM_FIRST_PURCHASE_BONUS_VALUE, FirstPurchaseBonus.ApplyClaim), d => d.firstPurchaseBonusClaimed),
        new("daily reward", d =>
            {
                d.dailyRewardClaimed = false;
                d.selectedDailyRewardId = 1;
            },
            (w, d) =>
            {
                var claim = DailyRewardClaims.ClaimChips(d, [1_000, 2_500, 5_000])!;
                return Credit(w, claim.Chips, claim.AlsoChanges);
            }, d => d.dailyRewardClaimed),
        new("retention reward", _ => { }, (w, _) =>
            {
                var claim = RetentionReward.Claim(Now);
                return Credit(w, claim.Chips, claim.AlsoChanges);
            }, d => d.retentionRewardLastDate == Now),
        new("shop video", d => d.rewardedVideoBtnCounter = 0, (w, d) =>
            {
                // The step after 0 is worked out before the credit and written inside it, so chips
                // and counter change together. The counter must go from 0 to 1; the time is
                // stamped only if a rest starts.
                var (next, restStarts) = VideoLadder.After(0, cancelCooldown: false);
                return Credit(w, VideoLadder.Prices(d)[0], r =>
                {
                    r.rewardedVideoBtnCounter = next;
                    if (restStarts) r.rewardedVideoLastTime = Now;
                });
            }, d => d.rewardedVideoBtnCounter == 1),
        new("video button", _ => { }, (w, _) => Credit(w, 300, r => r.tableRewardedVideoLastDate = Now), d => d.tableRewardedVideoLastDate == Now),
        new("table offer", _ => { }, (w, d) =>
            {
                // The offer is fetched before the credit because Apply uses it up: afterwards the
                // same ForCurrent call must return null and the welcome offer must be off.
                var grant = TableOfferGrant.ForCurrent(d, 0)!;
                return Credit(w, grant.Chips, r => grant.Apply(r, OfferTimings.Default, Now, true, (_, _) => 0));
            }, d => !d.tableWelcomeOffer && TableOfferGrant.ForCurrent(d, 0) is null),
    ];

    /// <summary>
    /// Walks through the grants while keeping its own running balance, session result and highest
    /// figure. An amount that is booked twice, or missed in one of the fields, therefore shows up
    /// at the grant that caused it.
    /// </summary>
    [Fact]
    public void EveryFeaturesGrantRaisesBalanceSessionResultAndTheHighestFiguresInOneStep()
    {
        D.balance = 3_000; // below the best balance so far: the first grants leave the highest where it is
        D.resultSession = -2_000;
        var balance = D.balance;
        var session = D.resultSession;
        var highest = D.statisticsLifeTimeHighestTotal;
        foreach (var grant in Grants)
        {
            grant.Arrange(D);
            // Cleared after Arrange and before Pay, so the change and the save request checked
            // below can only come from the payment.
            changes.Clear();
            game.Record.SaveRequested = false;

            var chips = grant.Pay(W, D);

            balance += chips;
            session += chips;
            // Holds still while the running balance is under the old highest and follows it from
            // then on.
            highest = Math.Max(highest, balance);
            Assert.True(chips > 0, grant.Feature);
            // The feature's name leads both tuples so that a failure tells which grant broke. The
            // European figure is compared with the balance itself, not with the highest: it starts
            // at 0, and as grants only add, the latest balance is its highest.
            Assert.Equal((grant.Feature, balance, session, highest, balance),
                (grant.Feature, D.balance, D.resultSession, D.statisticsLifeTimeHighestTotal, D.statsHighestTotalAllTimeEU));
            Assert.Equal((grant.Feature, true, true), (grant.Feature, grant.OwnFieldsChanged(D), game.Record.SaveRequested));
            Assert.Equal([new WalletChange(WalletChangeKind.Credit, chips)], changes);
        }
    }

    /// <summary>
    /// Uses a wallet on a bare record, without a session. Credit returns the new balance: 500 + 300
    /// = 800, while the session result goes from -200 to 100.
    /// </summary>
    [Fact]
    public void AGrantBooksBalanceSessionResultAndItsOwnFieldsTogether()
    {
        var d = new PlayerData { balance = 500, resultSession = -200 };
        var wallet = new Wallet(d);
        var balance = wallet.Credit(300, r => r.piggyBankBalance = 0);
        Assert.Equal((800L, 800L, 100L, 0L), (balance, d.balance, d.resultSession, d.piggyBankBalance));

        // Both sums would pass the end of the range by 9. They must stop at long.MaxValue, as
        // plain addition would wrap round to a negative amount.
        d.balance = long.MaxValue - 1;
        d.resultSession = long.MaxValue - 1;
        Assert.Equal(long.MaxValue, wallet.Credit(10));
        Assert.Equal(long.MaxValue, d.resultSession);
        // A credit is never negative; chips are taken away through ChangeBalance, which accepts a
        // signed amount.
        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.Credit(-1));
    }

    /// <summary>
    /// ChangeBalance clamps its result between 0 and long.MaxValue and, unlike Credit, leaves the
    /// session result at its 70.
    /// </summary>
    [Theory]
    [InlineData(1_000, 250, 1_250)]
    [InlineData(300, -500, 0)] // a debit never takes the balance below 0
    [InlineData(long.MaxValue - 5, 10, long.MaxValue)]
    public void ABalanceChangeStaysInRangeAndLeavesTheSessionResult(long from, long amount, long expected)
    {
        D.balance = from;
        D.resultSession = 70;
        W.ChangeBalance(amount);
        Assert.Equal((expected, 70L), (D.balance, D.resultSession));
        // The change carries the amount asked for, not the amount applied: 300 with -500 ends at
        // 0, yet -500 is reported.
        Assert.Equal([new WalletChange(WalletChangeKind.Balance, amount)], changes);
        Assert.True(game.Record.SaveRequested);
    }

    [Fact]
    public void ZeroChangesNothingAndRaisesNoChange()
    {
        // Cleared first, so that the check at the end speaks only for the two calls with zero.
        game.Record.SaveRequested = false;
        W.ChangeBalance(0);
        W.ChangeBet(0);
        Assert.Empty(changes);
        Assert.False(game.Record.SaveRequested);
    }

    /// <summary>
    /// Follows one bet through 1,000 - 300 = 700, then -5,000, which stops at 0, then 400 and a
    /// reset. The balance stays at 5,000 throughout, because a bet is only a stake until it is
    /// settled.
    /// </summary>
    [Fact]
    public void TheBetRisesFallsAndResetsNeverBelowZero()
    {
        W.ChangeBet(1_000);
        W.ChangeBet(-300);
        Assert.Equal(700, D.bet);
        W.ChangeBet(-5_000);
        Assert.Equal(0, D.bet);
        W.ChangeBet(400);
        W.ResetBet(counted: false);
        Assert.Equal((0L, 5_000L), (D.bet, D.balance));
        // A reset is reported as the negative of the bet it removed, and counted: false arrives as
        // CountNow: false.
        Assert.Equal(new WalletChange(WalletChangeKind.BetReset, -400, CountNow: false), changes[^1]);
    }

    /// <summary>
    /// Starts from the 5,000 of a fresh record and expects 5,000 + win - bet, so a win of 3,500 on
    /// 1,000 gives 7,500. The stake is subtracted here for the first time, as placing it did not
    /// touch the balance.
    /// </summary>
    [Theory]
    [InlineData(1_000, 3_500, 7_500)] // a win
    [InlineData(1_000, 0, 4_000)] // a loss
    [InlineData(1_000, 1_000, 5_000)] // the stake back
    [InlineData(5_000, 0, 0)] // all of it lost
    public void ASettlementPaysWinMinusStakeAndClearsBetAndPendingResult(long bet, long win, long balance)
    {
        D.bet = bet;
        // The pending result of a spin under way. Settle must clear it along with the bet,
        // otherwise a later recovery would pay the same spin again.
        D.newBalanceDifference = win - bet;
        var emptied = false;
        // Settle returns the stake it cleared and runs the callback it is given, which the flag
        // proves.
        Assert.Equal(bet, W.Settle(win, _ => emptied = true));
        Assert.Equal((balance, 0L, 0L, true), (D.balance, D.bet, D.newBalanceDifference, emptied));
        // The highest figure starts at 5,000, so a loss leaves it there and only the winning case
        // lifts it, to 7,500.
        Assert.Equal(Math.Max(5_000, balance), D.statisticsLifeTimeHighestTotal);
        Assert.Equal([new WalletChange(WalletChangeKind.Settlement, win - bet)], changes);
    }

    /// <summary>
    /// The pending result is already net of the stake, so recovery adds 2,600 to 5,000 and drops
    /// the bet without subtracting it. Clearing the pending result is what makes the second call
    /// pay nothing.
    /// </summary>
    [Fact]
    public void AnInterruptedSpinIsPaidOnce()
    {
        D.bet = 1_000;
        D.newBalanceDifference = 2_600;
        W.RecoverInterruptedSpin();
        Assert.Equal((7_600L, 0L, 0L), (D.balance, D.bet, D.newBalanceDifference));
        W.RecoverInterruptedSpin();
        Assert.Equal(7_600, D.balance);
        Assert.Equal(7_600, D.statisticsLifeTimeHighestTotal);
    }

    /// <summary>
    /// Money fields return to a new player's values while the highest figure of 9,000 survives. The
    /// reported change is the distance covered, 5,000 - 120 = 4,880.
    /// </summary>
    [Fact]
    public void TheTutorialStartsFromTheMoneyOfANewPlayerAndLeavesTheSaveToItsCaller()
    {
        D.balance = 120;
        D.bet = 100;
        D.resultSession = -4_880;
        D.statisticsLifeTimeHighestTotal = 9_000;
        game.Record.SaveRequested = false;
        W.ResetForTutorial();
        Assert.Equal((5_000L, 0L, 0L, 9_000L), (D.balance, D.bet, D.resultSession, D.statisticsLifeTimeHighestTotal));
        Assert.False(game.Record.SaveRequested);
        Assert.Equal([new WalletChange(WalletChangeKind.TutorialReset, 4_880)], changes);
    }

    /// <summary>
    /// The last spin is overwritten, while session changes add up: 1,500 - 1,000 = 500. Booking a
    /// spin moves no chips, so the balance stays at 5,000.
    /// </summary>
    [Fact]
    public void ASpinIsBookedInTheSessionResultAndANewSessionStartsAtZero()
    {
        W.BookSpin(lastSpin: 2_500, sessionChange: 1_500);
        W.BookSpin(lastSpin: -1_000, sessionChange: -1_000);
        Assert.Equal((-1_000L, 500L, 5_000L), (D.resultLastSpin, D.resultSession, D.balance));
        W.StartSession();
        Assert.Equal(0, D.resultSession);
    }

    /// <summary>
    /// The rise to 12,000 sets the figures of the table kind in play; the fall to 0 must not pull
    /// them down, and the other kind stays at 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHighestFiguresRiseWithTheBalanceOnTheTableKindInPlayAndNeverFall(bool american)
    {
        D.americanRoulette = american;
        W.ChangeBalance(7_000);
        W.ChangeBalance(-20_000);
        var (allTime, session, other) = american
            ? (D.statsHighestTotalAllTimeUS, D.statsHighestTotalSessionUS, D.statsHighestTotalAllTimeEU)
            : (D.statsHighestTotalAllTimeEU, D.statsHighestTotalSessionEU, D.statsHighestTotalAllTimeUS);
        Assert.Equal((0L, 12_000L, 12_000L, 12_000L, 0L), (D.balance, D.statisticsLifeTimeHighestTotal, allTime, session, other));
    }

    [Fact]
    public void TheLiveWalletWritesTheRecordInPlaceEvenWhenTheRecordIsReplaced()
    {
        // Swaps the record after the wallet was created. A wallet that held on to the first record
        // would credit that one and leave this balance at 10.
        game.Record.Data = new PlayerData { balance = 10 };
        W.Credit(5);
        Assert.Equal(15, game.Record.Data.balance);
        Assert.Same(game.Record.Data, W.Record);
    }
}
