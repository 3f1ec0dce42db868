namespace Velmara.Game.Shell.Record;

/// <summary>
/// The start-up work of the record component: in the intro scene it brings the record up to date for this
/// start of the app (values that hold for one start only, field groups an older file lacks, the one-time move
/// of the old winning-number history and the one-time removal of the retired 1-chip); in every scene it then
/// chooses the interface language.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>The retired chip of value 1; the chips the player can choose start at <see cref="Chips.CHIP_FIRST_ID"/>.</summary>
    internal const int RETIRED_CHIP_ID = 0;

    /// <summary>Strategies whose sequence starts with this many entries.</summary>
    internal const int DEFAULT_SEQUENCE_LENGTH = 5;

    /// <summary>Cells of a scratch ticket's grid: 6 on the Lucky ticket, 9 on the Royal ticket.</summary>
    internal static readonly int[] TICKET_CELLS = [6, 9];

    partial void StartUpUpgrade()
    {
        // Multi-touch stays off for the whole app: the table reads one touch.
        Runtime.Input.MultiTouchEnabled = false;
        UpgradeForThisStart(Session.Record, Platform.Clock.NowLocalTicks);
    }

    partial void SetLanguage()
    {
        var d = Session.Record.Data;
        if (d.lang == DeviceLanguage.FollowDevice)
            d.lang = DeviceLanguage.Choose(Platform.Device.Language, Platform.Device.Locale);
        Runtime.Localization.SetLanguage(DeviceLanguage.CodeOf(d.lang));
    }

    /// <summary>
    /// The intro scene's upgrade of the record just read or built (<paramref name="record"/>'s data), in its order.
    /// <paramref name="deviceNowTicks"/> is the device's local time, which dates the first start of the app.
    /// </summary>
    internal static void UpgradeForThisStart(RecordState record, long deviceNowTicks)
    {
        var d = record.Data;
        // The language follows the device at every start.
        d.lang = DeviceLanguage.FollowDevice;
        InitFirebase(d);
        InitTutorial(record.Tutorials, d);
        InitRateGame(d);
        // The two-ball mode never survives a restart.
        d.secondBall = false;
        InitDodger(d, deviceNowTicks);
        d.goldenLuckyWheel = false;
        InitTableOffers(d);
        InitSpecialOffersInShop(d);
        // The network clock's availability check is armed again for this start.
        d.timeServerAvailableFlag = true;
        InitTickets(d);
        InitStrategies(d);
        InitStatistics(record);
        d.crosspromoBtnShowed = false;
        InitRetention(d);
        RemoveChip1(d);
    }

    /// <summary>The tunable settings take their built-in values until the main scene writes the fixed ones.</summary>
    public static void InitFirebase(PlayerData d)
    {
        TunableSettings.WriteDefaults(d);
        d.crosspromo_showed_no_chips_last_time = 0;
    }

    /// <summary>While the first-run tutorial is unfinished every start begins it with 5,000 chips and nothing staked.</summary>
    private static void InitTutorial(TutorialScreens tutorials, PlayerData d)
    {
        if (!tutorials.FirstRunPending(d)) return;
        new Wallet(d).ResetForTutorial();
        d.selectedChipId = RETIRED_CHIP_ID;
    }

    /// <summary>While the rate prompt may still come, each start counts one session down and the spin count starts over.</summary>
    private static void InitRateGame(PlayerData d)
    {
        if (!d.rateGame) return;
        d.rateGameSessionsCounter--;
        d.rateGameSpinsCounter = 0;
    }

    /// <summary>The first start of the app is dated once; the cross-promotion gate counts its days from there.</summary>
    private static void InitDodger(PlayerData d, long deviceNowTicks)
    {
        if (d.dodgerFirstStartDate != 0) return;
        d.dodgerFirstStartDate = deviceNowTicks;
        d.dodgerPurchasedItem = false;
        d.dodgerEnabled = false;
    }

    /// <summary>The table offers start with the welcome offer on the first start.</summary>
    private static void InitTableOffers(PlayerData d)
    {
        if (d.tableOffersActive) return;
        d.tableOffersActive = true;
        d.tableWelcomeOffer = true;
    }

    /// <summary>Until the shop has planned the offer reminders, their planning fields start empty at every start.</summary>
    private static void InitSpecialOffersInShop(PlayerData d)
    {
        if (d.specialOfferNotificationsReady) return;
        d.specialOfferNotificationsReadyDate = 0;
        d.specialOfferNotificationsLastDate = 0;
        d.specialOfferNotificationsTextLastId = -1;
        d.specialOfferNotificationsLastDay = -1;
        d.specialOfferNotificationsDay = Filled(4, -1L);
        d.specialOfferNotificationsTextId = Filled(4, -1);
    }

    /// <summary>A record from before the scratch tickets gets their fields: one Lucky ticket in hand, no Royal ticket.</summary>
    private static void InitTickets(PlayerData d)
    {
        if (!d.ticketsFlag)
        {
            d.ticketsFlag = true;
            d.ticketLastDate = new long[2];
            d.ticketShowedAd = new bool[2];
            d.ticketPurchasedCount = new int[2];
            d.ticketSaved = new bool[2];
            d.ticketFirstScratchDone = new bool[2];
            d.ticketCount = [1, 0];
            d.ticketScratchState = new int[2];
            d.ticketWinningSymbol = new int[2];
            d.ticketSymbolIndices = [new int[TICKET_CELLS[0]], new int[TICKET_CELLS[1]]];
            d.ticketSymbolValues = [new int[TICKET_CELLS[0]], new int[TICKET_CELLS[1]]];
            d.notificationIdTickets = -1;
        }
        // Prepaid tickets came later than the tickets themselves.
        d.ticketPurchasedCount ??= new int[2];
    }

    /// <summary>A record from before the betting systems gets their fields; autospin never survives a restart.</summary>
    private static void InitStrategies(PlayerData d)
    {
        if (!d.strategiesFlag)
        {
            d.strategiesFlag = true;
            d.selectedStrategy = -1;
            d.strategyActive = false;
            d.strategiesFirstTimeOpen = false;
            d.strategyFirstTimeHints = false;
            d.strategyFirstTimePreviewHints = false;
            d.strategyDetailFirstTimeOpen = false;
            d.strategiesBundlePurchased = false;
            d.tableStrategiesBundleActive = false;
            d.selectedStrategyActualRoundsCount = 0;
            d.selectedStrategyTotalRoundsCount = 0;
            d.selectedStrategyActualSequenceLength = 0;
            d.selectedStrategyActualBet = 0;
            d.selectedStrategyActualBalance = 0;
            d.strategiesOldTotal = 0;
            d.tableStrategiesBundleId = 0;
            d.tableStrategiesBundleLastId = -1;
            d.tableStrategiesBundleDuration = 0;
            d.unlockedStrategy = Filled(PlayerData.STRATEGIES, true);
            d.strategyBetPercentage = new int[PlayerData.STRATEGIES];
            d.strategyMinBet = new long[PlayerData.STRATEGIES];
            d.strategyActualBet = new long[PlayerData.STRATEGIES];
            d.strategyRoundsCount = new int[PlayerData.STRATEGIES];
            d.strategyVariant = new int[PlayerData.STRATEGIES];
            d.strategy150NotRandomNumbersA = [-1, -1];
            d.strategy150NotRandomNumbersB = [-1, -1];
            d.strategy150NotRandomNumbersC = [-1, -1];
            d.strategy666RandomNumbers = [-1, -1, -1];
            d.strategySequenceLength_Fibonacci = DEFAULT_SEQUENCE_LENGTH;
            d.strategySequenceLength_Labouchere = DEFAULT_SEQUENCE_LENGTH;
            d.strategySequenceLength_ReverseLabouchere = DEFAULT_SEQUENCE_LENGTH;
            d.strategySequence_Fibonacci = [0];
            d.strategySequence_Labouchere = [0];
            d.strategySequence_ReverseLabouchere = [0];
            d.strategySpinPending = false;
            d.strategySpinStake = 0;
            d.strategySpinBalanceBefore = 0;
        }
        d.strategyAutospinActive = false;
    }

    /// <summary>
    /// The session statistics start over at every start. A record from before the statistics gets them, and its
    /// old single history of winning numbers moves into the history of the table kind it was played on.
    /// </summary>
    private static void InitStatistics(RecordState record)
    {
        var d = record.Data;
        if (d.statsFlag)
        {
            d.statsNumbersSessionEU = new int[37];
            d.statsNumbersSessionUS = new int[38];
            d.statsNumbersOrderSessionEU = Filled(37, -1);
            d.statsNumbersOrderSessionUS = Filled(38, -1);
            d.statsEarnedSessionEU = d.statsEarnedSessionUS = 0;
            d.statsLostSessionEU = d.statsLostSessionUS = 0;
            d.statsWinsSessionEU = d.statsWinsSessionUS = 0;
            d.statsLossesSessionEU = d.statsLossesSessionUS = 0;
            d.statsHighestWinSessionEU = d.statsHighestWinSessionUS = 0;
            d.statsHighestTotalSessionEU = d.statsHighestTotalSessionUS = 0;
            d.statsLastNumbersCountSession[0] = 0;
            d.statsLastNumbersCountSession[1] = 0;
            return;
        }

        d.statsFlag = true;
        d.statsNotificationFlag = true;
        d.statsNumbersAllTimeEU = new long[37];
        d.statsNumbersAllTimeUS = new long[38];
        d.statsNumbersSessionEU = new int[37];
        d.statsNumbersSessionUS = new int[38];
        d.statsNumbersOrderAllTimeEU = Filled(37, -1);
        d.statsNumbersOrderAllTimeUS = Filled(38, -1);
        d.statsNumbersOrderSessionEU = Filled(37, -1);
        d.statsNumbersOrderSessionUS = Filled(38, -1);
        d.statsEarnedAllTimeEU = d.statsEarnedAllTimeUS = d.statsEarnedSessionEU = d.statsEarnedSessionUS = 0;
        d.statsLostAllTimeEU = d.statsLostAllTimeUS = d.statsLostSessionEU = d.statsLostSessionUS = 0;
        d.statsWinsAllTimeEU = d.statsWinsAllTimeUS = d.statsWinsSessionEU = d.statsWinsSessionUS = 0;
        d.statsLossesAllTimeEU = d.statsLossesAllTimeUS = d.statsLossesSessionEU = d.statsLossesSessionUS = 0;
        d.statsHighestWinAllTimeEU = d.statsHighestWinAllTimeUS = d.statsHighestWinSessionEU = d.statsHighestWinSessionUS = 0;
        d.statsHighestTotalAllTimeEU = d.statsHighestTotalAllTimeUS = d.statsHighestTotalSessionEU = d.statsHighestTotalSessionUS = 0;
        d.statsLastNumbersCount = new int[2];
        d.statsLastNumbersCountSession = new int[2];
        d.statsLastNumbersEU = Filled(PlayerData.HISTORY, -1);
        d.statsLastNumbersUS = Filled(PlayerData.HISTORY, -1);
        MoveLegacyLastNumbers(record);
    }

    /// <summary>
    /// The old single history (newest first) becomes the history of the current table kind; on the European table a
    /// stored 37 reads as 0. The moved numbers are counted in the all-time statistics from the oldest to the newest,
    /// so that the newest ends with order 0.
    /// </summary>
    private static void MoveLegacyLastNumbers(RecordState record)
    {
        var d = record.Data;
        if (d.lastNumbersCount <= 0 || d.lastNumbers is null) return;
        var n = Math.Min(Math.Min(d.lastNumbersCount, PlayerData.HISTORY), d.lastNumbers.Length);
        var american = d.americanRoulette;
        var kind = american ? 1 : 0;
        var history = american ? d.statsLastNumbersUS : d.statsLastNumbersEU;
        var highest = american ? 37 : 36;
        var moved = 0;
        for (var l = 0; l < n; l++)
        {
            var v = d.lastNumbers[l];
            if (!american && v == 37) v = 0;
            d.lastNumbers[l] = -1;
            // An entry outside the table kind's numbers cannot be a winning number; it is dropped, not counted.
            if (v < 0 || v > highest) continue;
            history[moved++] = v;
        }
        d.statsLastNumbersCount[kind] = moved;
        for (var l = moved - 1; l >= 0; l--) record.AddNumberToAllTimeStatistics(history[l]);
        d.lastNumbersCount = 0;
    }

    /// <summary>
    /// While no retention reminder is scheduled the text rotation starts afresh; the date of the last start
    /// stays, so whether the reward is due never hangs on a reminder having been scheduled.
    /// </summary>
    private static void InitRetention(PlayerData d)
    {
        if (d.retentionNotificationId != -1) return;
        d.retentionNotificationLastIds = -1;
    }

    /// <summary>The retired 1-chip leaves the record once: it is no longer selected and no saved layout holds it.</summary>
    private static void RemoveChip1(PlayerData d)
    {
        if (d.removedChip1Flag) return;
        d.removedChip1Flag = true;
        RemoveCurrentAndSavedChips(d);
    }

    /// <summary>
    /// Replaces a selected 1-chip by the 10-chip, or by the all-in chip when the balance cannot pay a 10-chip, and empties both
    /// saved layouts. The balance, the bet, the all-in flag and <c>savedGame</c> stay as they are.
    /// </summary>
    private static void RemoveCurrentAndSavedChips(PlayerData d)
    {
        if (d.selectedChipId == RETIRED_CHIP_ID)
            d.selectedChipId = d.balance < Chips.CHIP_VALUE[Chips.CHIP_FIRST_ID] ? Chips.CHIP_ALLIN_ID : Chips.CHIP_FIRST_ID;
        d.emptySpin = false;
        d.betsInLayout = false;
        d.savedLastBets = false;
        d.savedLastBetValue = 0;

        SavedLayout.Empty(d, SavedLayout.Kind.Last);
        SavedLayout.Empty(d, SavedLayout.Kind.Current);
    }

    private static T[] Filled<T>(int length, T value)
    {
        var a = new T[length];
        Array.Fill(a, value);
        return a;
    }
}
