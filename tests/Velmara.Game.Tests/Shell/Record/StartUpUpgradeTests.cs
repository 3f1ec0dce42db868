/*
 * Checks what one start of the app does to a loaded record, without a file or a host. A test
 * builds a PlayerData in memory, often through OlderRecord, and passes it to Upgrade, which puts
 * it into the session and calls PlayerController.UpgradeForThisStart. The upgrade changes that
 * same object, so the test reads the results from its own variable, and a second Upgrade of it
 * plays the next start. That is how steps that run once are told from those that run at every
 * start. Groups, Field and SameValue reach the members by name, so whole groups can be emptied and
 * compared.
 */
using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests.Shell.Record;

public sealed class StartUpUpgradeTests
{
    /// <summary>
    /// The clock of a start, in ticks. It is fixed so that the stored date of the first start can
    /// be compared exactly; a later start adds TimeSpan.TicksPerDay.
    /// </summary>
    private const long Now = 638_800_000_000_000_000;

    // The members of each group that an older save file may lack; such a member reads as zero, false or null.
    private static readonly Dictionary<string, string[]> Groups = new()
    {
        ["tickets"] =
        [
            "ticketsFlag", "ticketLastDate", "ticketShowedAd", "ticketPurchasedCount", "ticketSaved", "ticketFirstScratchDone",
            "ticketCount", "ticketScratchState", "ticketWinningSymbol", "ticketSymbolIndices", "ticketSymbolValues", "notificationIdTickets",
        ],
        ["strategies"] =
        [
            "strategiesFlag", "selectedStrategy", "strategyActive", "strategiesFirstTimeOpen", "strategyFirstTimeHints",
            "strategyFirstTimePreviewHints", "selectedStrategyActualRoundsCount", "selectedStrategyTotalRoundsCount",
            "selectedStrategyActualSequenceLength", "selectedStrategyActualBet", "selectedStrategyActualBalance", "unlockedStrategy",
            "strategyVariant", "strategyRoundsCount", "strategyBetPercentage", "strategyMinBet", "strategyActualBet",
            "strategySequenceLength_Fibonacci", "strategySequenceLength_Labouchere", "strategySequenceLength_ReverseLabouchere",
            "strategySequence_Fibonacci", "strategySequence_Labouchere", "strategySequence_ReverseLabouchere",
            "strategy150NotRandomNumbersA", "strategy150NotRandomNumbersB", "strategy150NotRandomNumbersC", "strategy666RandomNumbers",
            "strategiesOldTotal", "strategyDetailFirstTimeOpen", "strategyAutospinActive", "strategiesBundlePurchased",
            "tableStrategiesBundleActive", "tableStrategiesBundleId", "tableStrategiesBundleLastId", "tableStrategiesBundleDuration",
            "strategySpinPending", "strategySpinStake", "strategySpinBalanceBefore",
        ],
        ["statistics"] = StatisticsMembers(),
    };

    // The run whose record each start upgrades.
    private readonly GameSession session = new();



    /// <summary>
    /// The group's flag is among the emptied members, so the record looks as if it came from before
    /// the group existed. Each member is compared, and one that the upgrade forgets is named in the
    /// message.
    /// </summary>
    [Theory]
    [InlineData("tickets")]
    [InlineData("strategies")]
    [InlineData("statistics")]
    public void AGroupMissingFromAnOlderFileIsCreatedAsANewRecordHasIt(string group)
    {
        var d = OlderRecord(Groups[group]);
        Upgrade(d);
        // This record does not go through the upgrade; it is the plain measure of what a new
        // record holds.
        var fresh = new PlayerData();
        foreach (var name in Groups[group])
            Assert.True(SameValue(Field(name).GetValue(fresh), Field(name).GetValue(d)), $"{name} differs from a new record's");
    }

    /// <summary>
    /// The opposite case: the groups are present, and values changed in play must survive. Creating
    /// a group anew would put a new record's values in their place.
    /// </summary>
    [Fact]
    public void TheGroupsOfACurrentRecordKeepTheirValues()
    {
        var d = new PlayerData();
        d.ticketCount = [3, 2];
        // The last symbol of the second group, whose length is 9, so nested arrays are checked as
        // well.
        d.ticketSymbolValues[1][8] = 500;
        d.unlockedStrategy[4] = false;
        d.strategyRoundsCount[2] = 40;
        d.selectedStrategy = 6;
        d.strategyAutospinActive = true;
        d.statsNumbersAllTimeEU[17] = 9;
        d.statsHighestTotalAllTimeUS = 123_456;
        d.statsLastNumbersEU[0] = 17;
        d.statsLastNumbersCount[0] = 1;
        d.lastNumbersCount = 2; // a current record never moves the old history again
        d.lastNumbers[0] = 4;
        Upgrade(d);
        Assert.Equal([3, 2], d.ticketCount);
        Assert.Equal(500, d.ticketSymbolValues[1][8]);
        Assert.False(d.unlockedStrategy[4]);
        Assert.Equal(40, d.strategyRoundsCount[2]);
        Assert.Equal(6, d.selectedStrategy);
        Assert.False(d.strategyAutospinActive); // autospin never survives a restart
        Assert.Equal(9, d.statsNumbersAllTimeEU[17]);
        Assert.Equal(123_456, d.statsHighestTotalAllTimeUS);
        Assert.Equal(17, d.statsLastNumbersEU[0]);
        Assert.Equal(1, d.statsLastNumbersCount[0]);
        Assert.Equal(2, d.lastNumbersCount);
    }

    [Fact]
    public void PrepaidTicketsMissingFromATicketRecordAreCreatedAlone()
    {
        var d = new PlayerData();
        d.ticketCount = [0, 4];
        // Only this array is missing while the rest of the ticket group is there. The upgrade has
        // to create it alone, since creating the whole group would also wipe the four tickets
        // above.
        d.ticketPurchasedCount = null!;
        Upgrade(d);
        Assert.Equal([0, 0], d.ticketPurchasedCount);
        Assert.Equal([0, 4], d.ticketCount);
    }

    /// <summary>
    /// Session figures go back to zero and the session orders to -1, meaning not drawn yet. The
    /// all-time members beside them must not be touched.
    /// </summary>
    [Fact]
    public void TheSessionStatisticsStartOverAndTheAllTimeOnesStay()
    {
        var d = new PlayerData();
        d.statsNumbersSessionEU[3] = 2;
        // Index 37, the double zero, exists only in the American arrays, so this also checks that
        // the reset reaches their last slot.
        d.statsNumbersSessionUS[37] = 1;
        d.statsNumbersOrderSessionEU[3] = 0;
        d.statsNumbersOrderSessionUS[37] = 4;
        d.statsEarnedSessionEU = 10; d.statsLostSessionUS = 20; d.statsWinsSessionEU = 3; d.statsLossesSessionUS = 4;
        d.statsHighestWinSessionEU = 50; d.statsHighestTotalSessionUS = 6000;
        d.statsLastNumbersCountSession = [7, 8];
        d.statsNumbersAllTimeEU[3] = 5;
        d.statsNumbersOrderAllTimeEU[3] = 2;
        d.statsEarnedAllTimeEU = 99;
        Upgrade(d);
        Assert.All(d.statsNumbersSessionEU, v => Assert.Equal(0, v));
        Assert.All(d.statsNumbersSessionUS, v => Assert.Equal(0, v));
        Assert.All(d.statsNumbersOrderSessionEU, v => Assert.Equal(-1, v));
        Assert.All(d.statsNumbersOrderSessionUS, v => Assert.Equal(-1, v));
        Assert.Equal(0, d.statsEarnedSessionEU + d.statsLostSessionUS + d.statsWinsSessionEU + d.statsLossesSessionUS
            + d.statsHighestWinSessionEU + d.statsHighestTotalSessionUS);
        Assert.Equal([0, 0], d.statsLastNumbersCountSession);
        Assert.Equal(5, d.statsNumbersAllTimeEU[3]);
        Assert.Equal(2, d.statsNumbersOrderAllTimeEU[3]);
        Assert.Equal(99, d.statsEarnedAllTimeEU);
    }

    /// <summary>
    /// The old list is 37, 5, 37 with the newest first. The European wheel has no double zero, so
    /// 37 moves as 0 and the history becomes 0, 5, 0: zero counted twice, five once. The American
    /// history moves unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 5, 0 }, 0, 2, 5, 1)]
    [InlineData(true, new[] { 37, 5, 37 }, 37, 2, 5, 1)] // the American table keeps its double zero
    public void TheOldSingleHistoryMovesIntoTheStatisticsOfTheTableKind(
        bool american, int[] history, int twice, long twiceCount, int once, long onceCount)
    {
        var d = OlderRecord(Groups["statistics"]);
        d.americanRoulette = american;
        d.lastNumbersCount = 3;
        // The 17 slots behind the count hold 0, a real roulette number. They must not move:
        // otherwise zero would be counted more than twice on the European table.
        d.lastNumbers = new int[20];
        d.lastNumbers[0] = 37;
        d.lastNumbers[1] = 5;
        d.lastNumbers[2] = 37;
        Upgrade(d);

        // Arrays with one slot for each table kind hold the European one at 0 and the American one
        // at 1.
        var kind = american ? 1 : 0;
        var moved = american ? d.statsLastNumbersUS : d.statsLastNumbersEU;
        var other = american ? d.statsLastNumbersEU : d.statsLastNumbersUS;
        var counts = american ? d.statsNumbersAllTimeUS : d.statsNumbersAllTimeEU;
        var orders = american ? d.statsNumbersOrderAllTimeUS : d.statsNumbersOrderAllTimeEU;
        Assert.Equal(history, moved[..3]);
        Assert.All(moved[3..], v => Assert.Equal(-1, v));
        // The history goes to one kind only; the other kind's list stays empty.
        Assert.All(other, v => Assert.Equal(-1, v));
        Assert.Equal(3, d.statsLastNumbersCount[kind]);
        Assert.Equal(0, d.statsLastNumbersCount[1 - kind]);
        Assert.Equal(twiceCount, counts[twice]);
        Assert.Equal(onceCount, counts[once]);
        Assert.Equal(0, orders[twice]); // the newest number
        // The order is the place of a number's latest draw in the history, so 5 gets 1 and the
        // repeated number keeps 0 from its newest draw.
        Assert.Equal(1, orders[once]);
        // 17 is not in the history, and -1 marks a number that was never drawn.
        Assert.Equal(-1, orders[17]);
        // The old list is emptied after the move, so its numbers cannot be counted a second time.
        Assert.Equal(0, d.lastNumbersCount);
        Assert.Equal([-1, -1, -1], d.lastNumbers[..3]);
        // The move counts the all-time statistics only; this start's session begins empty.
        Assert.All(american ? d.statsNumbersSessionUS : d.statsNumbersSessionEU, v => Assert.Equal(0, v));
    }

    [Fact]
    public void AnOldHistoryLongerThanTwentyMovesItsNewestTwenty()
    {
        var d = OlderRecord(Groups["statistics"]);
        // The count is larger than the array, which has 20 entries. Trusting it would read past
        // the end, so the move stops at 20.
        d.lastNumbersCount = 25;
        d.lastNumbers = Enumerable.Range(1, 20).ToArray();
        Upgrade(d);
        Assert.Equal(20, d.statsLastNumbersCount[0]);
        Assert.Equal(Enumerable.Range(1, 20), d.statsLastNumbersEU);
        // The newest number, 1, gets order 0 and the oldest, 20, gets 19.
        Assert.Equal(0, d.statsNumbersOrderAllTimeEU[1]);
        Assert.Equal(19, d.statsNumbersOrderAllTimeEU[20]);
        Assert.Equal(0, d.lastNumbersCount);
    }

    /// <summary>
    /// Chip id 0 is the retired one. A balance of exactly 10 still pays for the 10-chip with id 1;
    /// at 9 the choice falls to id 17.
    /// </summary>
    [Theory]
    [InlineData(5000, 1)]
    [InlineData(10, 1)]
    [InlineData(9, 17)] // a balance below the 10-chip gets the all-in chip
    [InlineData(0, 17)]
    public void TheRetiredChipBecomesTheTenChipOrTheAllInChipByBalance(long balance, int expected)
    {
        var d = new PlayerData { tutorial = false, balance = balance, selectedChipId = 0 };
        Upgrade(d);
        Assert.Equal(expected, d.selectedChipId);
        // The flag records that the removal is done, which keeps later starts from doing it again.
        Assert.True(d.removedChip1Flag);
    }

    [Fact]
    public void TheChipRemovalEmptiesBothSavedLayoutsOnceAndKeepsTheMoney()
    {
        // Chip 6 is not the retired one and must stay selected, while the layouts are emptied all
        // the same.
        var d = new PlayerData { tutorial = false, balance = 4000, bet = 300, allIn = true, savedGame = true, selectedChipId = 6 };
        d.betsInLayout = d.emptySpin = d.savedLastBets = true;
        d.savedLastBetValue = 300;
        d.savedLastChipsCount = d.savedCurrentChipsCount = 2;
        d.savedLastChipsStepsCount = d.savedCurrentChipsStepsCount = 2;
        // Value id 0 puts a retired chip into one slot of each layout. The layouts are then
        // emptied whole, not just that slot.
        d.savedLastChipsValueId[1] = d.savedCurrentChipsValueId[1] = 0;
        d.savedLastChipsPositionX[1] = d.savedCurrentChipsScaleY[1] = 1.5f;
        d.savedLastChipsSteps[1] = d.savedCurrentChipsSteps[1] = Bets.StepType.Double;
        Upgrade(d);

        Assert.Equal(6, d.selectedChipId);
        // The bet of 300 stays in the record although its chips are gone from the layout; neither
        // amount is paid out or dropped.
        Assert.Equal((4000L, 300L, true, true), (d.balance, d.bet, d.allIn, d.savedGame));
        Assert.Equal((false, false, false, 0L), (d.betsInLayout, d.emptySpin, d.savedLastBets, d.savedLastBetValue));
        Assert.Equal((0, 0, 0, 0), (d.savedLastChipsCount, d.savedCurrentChipsCount, d.savedLastChipsStepsCount, d.savedCurrentChipsStepsCount));
        var fresh = new PlayerData();
        // Going by name prefix covers the layout members that this test never set, and any added
        // later under the same prefixes.
        foreach (var f in typeof(PlayerData).GetFields().Where(f => f.Name.StartsWith("savedLastChips") || f.Name.StartsWith("savedCurrentChips")))
            Assert.True(SameValue(f.GetValue(fresh), f.GetValue(d)), $"{f.Name} is not empty");

        // Later starts leave the layouts alone.
        d.savedCurrentChipsCount = 1;
        d.savedCurrentChipsValueId[0] = 3;
        // Id 0 is chosen again on purpose: with the removal already done, it must now stay 0
        // instead of becoming 1.
        d.selectedChipId = 0;
        Upgrade(d);
        Assert.Equal(1, d.savedCurrentChipsCount);
        Assert.Equal(3, d.savedCurrentChipsValueId[0]);
        Assert.Equal(0, d.selectedChipId);
    }

    [Fact]
    public void APendingTutorialStartsEveryStartWithFiveThousandChipsAndTheChipUnset()
    {
        // Without this the pending tutorial would leave balance, bet and chip alone, as the next
        // test shows.
        session.Record.Tutorials.FirstRunScreens = true;
        var d = new PlayerData();
        Upgrade(d); // the first start: the chip removal runs and picks the 10-chip
        Assert.Equal(1, d.selectedChipId);

        // Stands for a tutorial left half way. The next start takes back what was won or lost in
        // it, and the chip stays 0 because the removal does not run a second time.
        d.balance = 800;
        d.bet = 200;
        d.selectedChipId = 4;
        Upgrade(d);
        Assert.Equal((5000L, 0L, 0), (d.balance, d.bet, d.selectedChipId));

        // Once the tutorial is done, the same values must pass through a start unchanged.
        d.tutorial = false;
        d.balance = 800;
        d.bet = 200;
        d.selectedChipId = 4;
        Upgrade(d);
        Assert.Equal((800L, 200L, 4), (d.balance, d.bet, d.selectedChipId));
    }

    [Fact]
    public void WithoutTheirScreensPendingTutorialsKeepTheirFlagsAndHoldNothing()
    {
        // The removal flag is set so that the chip step does not touch this record. The piggy bank
        // starts 10 below 25,000, so the tutorial's limit would show at once.
        var d = new PlayerData { removedChip1Flag = true, balance = 800, bet = 200, selectedChipId = 4, piggyBankBalance = 24_990 };
        Upgrade(d);
        Assert.Equal((true, true), (d.tutorial, d.piggyBankTutorial));
        Assert.Equal((800L, 200L, 4), (d.balance, d.bet, d.selectedChipId));

        // The piggy bank keeps its usual 10 % up to 2,500,000, not the tutorial's 100 % up to 25,000.
        session.Record.AddChipsToPiggyBank(1_000);
        // 10 % of 1,000 is 100, so the balance becomes 25,090. Under the tutorial's rules it would
        // have stopped at 25,000 and been full.
        Assert.Equal(25_090, d.piggyBankBalance);
        Assert.False(d.piggyBankFull);
        Assert.True(d.piggyBankTutorial);
    }

    [Fact]
    public void TheValuesThatHoldForOneStartAreResetEveryStart()
    {
        // Each member starts with a value other than the one expected after the upgrade, so a
        // reset that is left out makes an assertion fail.
        var d = new PlayerData
        {
            lang = 3, secondBall = true, goldenLuckyWheel = true, timeServerAvailableFlag = false, crosspromoBtnShowed = true,
            strategyAutospinActive = true, crosspromo_showed_no_chips_last_time = 777, rateGameSessionsCounter = 0, rateGameSpinsCounter = 9,
        };
        Upgrade(d);
        Assert.Equal(-1, d.lang);
        Assert.False(d.secondBall);
        Assert.False(d.goldenLuckyWheel);
        Assert.True(d.timeServerAvailableFlag);
        Assert.False(d.crosspromoBtnShowed);
        Assert.False(d.strategyAutospinActive);
        Assert.Equal(0, d.crosspromo_showed_no_chips_last_time);
        // The session counter goes down by one at each start, from 0 to -1, while the spin counter
        // goes back from 9 to 0.
        Assert.Equal((-1, 0), (d.rateGameSessionsCounter, d.rateGameSpinsCounter));
        Upgrade(d);
        Assert.Equal(-2, d.rateGameSessionsCounter); // keeps falling while the prompt may still come

        // With the prompt switched off both counters stand still: the sessions stay at -2 and the
        // spins keep their 5.
        d.rateGame = false;
        d.rateGameSpinsCounter = 5;
        Upgrade(d);
        Assert.Equal((-2, 5), (d.rateGameSessionsCounter, d.rateGameSpinsCounter));
    }

    [Fact]
    public void TheFirstStartIsDatedOnceAndTheTableOffersBeginWithTheWelcomeOffer()
    {
        // The record has no first start date yet, so both dodger flags are cleared even though
        // they were set. The offers are off, and switching them on brings the welcome offer back.
        var d = new PlayerData { dodgerPurchasedItem = true, dodgerEnabled = true, tableOffersActive = false, tableWelcomeOffer = false };
        Upgrade(d);
        Assert.Equal((Now, false, false), (d.dodgerFirstStartDate, d.dodgerPurchasedItem, d.dodgerEnabled));
        Assert.True(d.tableOffersActive);
        Assert.True(d.tableWelcomeOffer);

        // Set again to show that a dated record keeps them. The second start comes a day later,
        // yet the date must remain that of the first.
        d.dodgerPurchasedItem = d.dodgerEnabled = true;
        d.tableWelcomeOffer = false;
        Upgrade(d, Now + TimeSpan.TicksPerDay);
        Assert.Equal((Now, true, true), (d.dodgerFirstStartDate, d.dodgerPurchasedItem, d.dodgerEnabled));
        // The offers are already active, so a welcome offer that has ended does not come back.
        Assert.False(d.tableWelcomeOffer);
    }

    /// <summary>
    /// Until the ready flag is up, each start clears the plan: dates become 0, days and text ids
    /// -1. Once it is up, the values must survive.
    /// </summary>
    [Fact]
    public void OfferReminderPlanningStartsEmptyUntilTheShopHasPlannedIt()
    {
        var d = new PlayerData
        {
            specialOfferNotificationsReadyDate = 5, specialOfferNotificationsLastDate = 6, specialOfferNotificationsTextLastId = 2,
            specialOfferNotificationsLastDay = 3, specialOfferNotificationsDay = [1, 2, 3, 4], specialOfferNotificationsTextId = [1, 2, 3, 4],
        };
        Upgrade(d);
        Assert.Equal((0L, 0L, -1, -1L), (d.specialOfferNotificationsReadyDate, d.specialOfferNotificationsLastDate,
            d.specialOfferNotificationsTextLastId, d.specialOfferNotificationsLastDay));
        // Both arrays keep four slots, filled with -1 and not with 0, so that an empty slot
        // differs from day or text 0.
        Assert.Equal([-1L, -1, -1, -1], d.specialOfferNotificationsDay);
        Assert.Equal([-1, -1, -1, -1], d.specialOfferNotificationsTextId);
        Assert.False(d.specialOfferNotificationsReady);

        // The test raises the flag itself, in the shop's place; the upgrade only reads it here.
        d.specialOfferNotificationsReady = true;
        d.specialOfferNotificationsLastDay = 8;
        d.specialOfferNotificationsDay[0] = 8;
        Upgrade(d);
        Assert.Equal(8, d.specialOfferNotificationsLastDay);
        Assert.Equal(8, d.specialOfferNotificationsDay[0]);
    }

    [Theory]
    [InlineData(-1, 555L, -1)] // without a reminder only the text rotation starts afresh: the last start's date stays
    [InlineData(12, 555L, 3)]
    public void TheRetentionTextsStartAfreshWhileNoReminderIsScheduled(int reminder, long lastDate, int lastIds)
    {
        // A reminder id of -1 means none is scheduled; with 12 one is, and the last text id 3 then
        // stays.
        var d = new PlayerData { retentionNotificationId = reminder, retentionRewardLastDate = 555, retentionNotificationLastIds = 3 };
        Upgrade(d);
        Assert.Equal((lastDate, lastIds), (d.retentionRewardLastDate, d.retentionNotificationLastIds));
    }

    /// <summary>
    /// Plays one start. The record is set as the session's data first, because the upgrade works on
    /// the session's record state and not on a PlayerData passed to it.
    /// </summary>
    private void Upgrade(PlayerData d, long now = Now)
    {
        session.Record.Data = d;
        PlayerController.UpgradeForThisStart(session.Record, now);
    }

    /// <summary>A record as an older file reads back: the given members at their type's zero value.</summary>
    private static PlayerData OlderRecord(IEnumerable<string> missing)
    {
        // Begins as a new record, so the members not named in the list hold normal values and only
        // the given group looks old.
        var d = new PlayerData();
        foreach (var name in missing)
        {
            var f = Field(name);
            // Reflection needs a boxed zero value for numbers and flags; arrays and strings take
            // null, as a missing reference does.
            f.SetValue(d, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
        }
        return d;
    }

    /// <summary>
    /// Throws on an unknown name, so a member that is renamed breaks the tests loudly instead of
    /// dropping out of a group unseen.
    /// </summary>
    private static FieldInfo Field(string name) =>
        typeof(PlayerData).GetField(name) ?? throw new ArgumentException($"the record has no member '{name}'");

    private static string[] StatisticsMembers()
    {
        // The two flags match neither prefix below and have to be listed by hand.
        var names = new List<string> { "statsFlag", "statsNotificationFlag" };
        foreach (var f in typeof(PlayerData).GetFields())
            if (f.Name.StartsWith("statsNumbers") || f.Name.StartsWith("statsLastNumbers")) names.Add(f.Name);
        // Six figures in four scopes give 24 names, such as "statsEarnedAllTimeEU". They are
        // spelled out, so Field reports one that the record lacks.
        foreach (var figure in new[] { "Earned", "Lost", "Wins", "Losses", "HighestWin", "HighestTotal" })
            foreach (var scope in new[] { "AllTimeEU", "AllTimeUS", "SessionEU", "SessionUS" })
                names.Add("stats" + figure + scope);
        return names.ToArray();
    }

    /// <summary>
    /// Arrays are compared by content, since Equals on two arrays only asks whether they are the
    /// same object. The recursion takes in arrays of arrays, such as the ticket symbols.
    /// </summary>
    private static bool SameValue(object? a, object? b)
    {
        if (a is IList la && b is IList lb)
        {
            // The type counts as well as the length: an empty int array does not equal an empty
            // long array.
            if (la.Count != lb.Count || a.GetType() != b.GetType()) return false;
            for (var i = 0; i < la.Count; i++)
                if (!SameValue(la[i], lb[i])) return false;
            return true;
        }
        // Single values end here, and so does null: two nulls are equal, while null against an
        // array is a difference.
        return Equals(a, b);
    }
}
