namespace Velmara.Game.Shell.Record;

public sealed partial class PlayerController
{
    /// <summary>
    /// The one persisted record of the player. Its public fields, in declaration order, are the
    /// members of the save file: the names are the file's member names and must never change,
    /// and a new field goes at the end. A new record holds the values written here.
    /// </summary>
    public sealed class PlayerData
    {
        /// <summary>Chip slots of a saved layout: those of the layout.</summary>
        public const int CHIP_SLOTS = Chips.MAX_CREATED_CHIPS;

        /// <summary>Entries of a saved undo history: those of the layout.</summary>
        public const int STEPS = Bets.MAX_STEPS;

        /// <summary>Entries of a winning-number history.</summary>
        public const int HISTORY = 20;

        /// <summary>Number of betting systems.</summary>
        public const int STRATEGIES = 13;

        /// <summary>Starting balance of a new player.</summary>
        public const long START_BALANCE = Chips.DEFAULT_CHIPS;

        /// <summary>Prizes of the basic lucky wheel and of the Lucky ticket, by value index.</summary>
        internal static readonly int[] WHEEL_AND_TICKET_CHIPS = [50, 100, 200, 300, 350, 400, 500, 550, 600, 700, 800, 900, 1000, 1100, 1300, 1500];

        // Settings
        public bool tutorial = true;
        public int tutorialStep = 0;
        public bool sounds = true;
        public int lang = -1;
        public float musicVolume = 1f;
        public float soundsVolume = 1f;

        // Out-of-chips refill (kept; never armed)
        public long newChipsTime = 0;
        public bool newChipsExpected = false;
        public bool gameOverEnabled = true;
        public int notificationIdNewChips = -1;

        // Lucky wheel, first part
        public long lastLuckySpinDate = 0;
        public long lastLuckySpinPremiumDate = 0;
        public int luckySpinMultiplier = -1;
        public int notificationIdFreeSpin = -1;
        public int notificationIdFreeSpinPremium = 0;

        // Daily reward, first part
        public long dailyRewardLastDate = 0;
        public bool dailyRewardClaimed = false;
        public int dailyRewardCounter = 0;
        public int[] notificationsIdDailyReward = Filled(15, -1);
        public int dailyRewardNotificationsTextLastId = -1;

        // Money and round
        public long newBalanceDifference = 0;
        public int newWinningNumber = -1;
        public long balance = START_BALANCE;
        public long bet = 0;
        public int selectedChipId = 0;
        public bool savedGame = false;
        public bool emptySpin = false;
        public bool betsInLayout = false;

        // Last layout (the rebet source)
        public bool savedLastBets = false;
        public long savedLastBetValue = 0;
        public int savedLastChipsCount = 0;
        public int[] savedLastChipsId = Filled(CHIP_SLOTS, -1);
        public int[] savedLastChipsValueId = Filled(CHIP_SLOTS, -1);
        public int[] savedLastChipsPositionId = Filled(CHIP_SLOTS, -1);
        public float[] savedLastChipsPositionX = new float[CHIP_SLOTS];
        public float[] savedLastChipsPositionY = new float[CHIP_SLOTS];
        public float[] savedLastChipsPositionZ = new float[CHIP_SLOTS];
        public float[] savedLastChipsScaleX = new float[CHIP_SLOTS];
        public float[] savedLastChipsScaleY = new float[CHIP_SLOTS];
        public float[] savedLastChipsScaleZ = new float[CHIP_SLOTS];
        public float[] savedLastChipsRotationX = new float[CHIP_SLOTS];
        public float[] savedLastChipsRotationY = new float[CHIP_SLOTS];
        public float[] savedLastChipsRotationZ = new float[CHIP_SLOTS];
        public int savedLastChipsStepsCount = 0;
        public Bets.StepType[] savedLastChipsSteps = new Bets.StepType[STEPS];

        // Current layout (restored at start)
        public int savedCurrentChipsCount = 0;
        public int[] savedCurrentChipsId = Filled(CHIP_SLOTS, -1);
        public int[] savedCurrentChipsValueId = Filled(CHIP_SLOTS, -1);
        public int[] savedCurrentChipsPositionId = Filled(CHIP_SLOTS, -1);
        public float[] savedCurrentChipsPositionX = new float[CHIP_SLOTS];
        public float[] savedCurrentChipsPositionY = new float[CHIP_SLOTS];
        public float[] savedCurrentChipsPositionZ = new float[CHIP_SLOTS];
        public float[] savedCurrentChipsScaleX = new float[CHIP_SLOTS];
        public float[] savedCurrentChipsScaleY = new float[CHIP_SLOTS];
        public float[] savedCurrentChipsScaleZ = new float[CHIP_SLOTS];
        public float[] savedCurrentChipsRotationX = new float[CHIP_SLOTS];
        public float[] savedCurrentChipsRotationY = new float[CHIP_SLOTS];
        public float[] savedCurrentChipsRotationZ = new float[CHIP_SLOTS];
        public int savedCurrentChipsStepsCount = 0;
        public Bets.StepType[] savedCurrentChipsSteps = new Bets.StepType[STEPS];

        // Legacy last numbers
        public int lastNumbersCount = 0;
        public int[] lastNumbers = new int[HISTORY];

        // Results
        public long resultLastSpin = 0;
        public long resultSession = 0;

        // Piggy bank
        public long piggyBankBalance = 0;
        public float piggyBankPercentage = 100f;
        public bool piggyBankTutorial = true;
        public bool piggyBankFull = false;

        // Rewarded video in the shop
        public int rewardedVideoBtnCounter = 0;
        public long rewardedVideoLastTime = 0;

        // Lucky wheel, second part
        public int purchasedLuckySpinCount = 0;
        public int purchasedLuckySpinCountBasic = 0;
        public int luckyWheelSpinBtnType = 0;
        public int luckyWheelTotalWinValue = 0;
        public bool luckyWheelPendingBasic = false;
        public bool luckyWheelPendingPremium = false;

        // Special offer of the day in the shop
        public int specialOfferId = -1;
        public long specialOfferLastTimeSet = 0;
        public int[] notificationsIdSpecialOffer = Filled(15, -1);
        public bool specialOfferNotificationsReady = false;
        public long specialOfferNotificationsReadyDate = 0;
        public long specialOfferNotificationsLastDate = 0;
        public int specialOfferNotificationsTextLastId = -1;
        public long specialOfferNotificationsLastDay = -1;
        public long[] specialOfferNotificationsDay = FilledLong(4, -1);
        public int[] specialOfferNotificationsTextId = Filled(4, -1);

        // Golden offer (kept; read by nobody)
        public bool goldenOffer = false;
        public bool goldenOfferShowed = false;
        public long goldenOfferLastTimeSet = 0;
        public float goldenOfferDuration = 0f;
        public int goldenOfferId = 0;

        // Rate prompt
        public bool rateGame = true;
        public int rateGameSessionsCounter = 2;
        public int rateGameSpinsCounter = 0;

        // Two-ball test mode
        public bool secondBall = false;

        // Cross-promotion gate
        public long dodgerFirstStartDate = 0;
        public bool dodgerPurchasedItem = false;
        public bool dodgerEnabled = false;

        // Tunable settings
        public bool initializedFirebase = false;
        public bool firebase_config_bool_crosspromo_active = false;
        public bool firebase_config_bool_start_active = false;
        public bool firebase_config_bool_start_every_session = false;
        public int firebase_crosspromo_percentage_zentavo = 0;
        public int firebase_crosspromo_percentage_carrowin = 0;
        public int firebase_crosspromo_percentage_pelmaro = 100;
        public bool firebase_config_bool_no_chips_active = false;
        public double firebase_config_double_no_chips_delay = 2.0;
        public double firebase_special_offer_lifetime_total_percentage = 10.0;
        public bool firebase_first_purchase_bonus = false;
        public bool firebase_chips_event = false;
        public double firebase_chips_event_percentage = 25.0;
        public bool[] firebase_chips_event_item = new bool[5];
        public bool firebase_cancel_cooldown_for_shop_ads = false;
        public bool firebase_strategies_bundles = false;
        public double firebase_strategies_bundles_lifetime_total_percentage = 5.0;
        public int[] firebase_rewarded_video_ads_chips = [50, 100, 150];
        public int[] firebase_lucky_wheel_chips = [.. WHEEL_AND_TICKET_CHIPS];
        public int[] firebase_lucky_ticket_chips = [.. WHEEL_AND_TICKET_CHIPS];
        public int[] firebase_daily_reward_chips = [200, 400, 600, 800, 1000];
        public int[] firebase_daily_reward_happy_slot_chips = [200, 400, 600, 800];

        // Chips event, first-purchase bonus and cross-promotion
        public int chipsEventNotificationId = -1;
        public bool firstPurchaseBonusClaimed = false;
        public bool firstPurchaseBonusFlag = false;
        public int firstPurchaseBonusSource = 0;
        public long crosspromo_showed_start_last_date = 0;
        public long crosspromo_showed_no_chips_last_time = 0;
        public long crosspromoBtnShowedLastDate = 0;
        public float crosspromoBtnShowedCounter = 0f;
        public bool crosspromoBtnShowed = false;
        public bool crosspromoBtnIconNotificationShowed = true;

        // Lucky wheel, third part
        public bool goldenLuckyWheel = false;
        public bool goldenLuckyWheelPurchased = false;
        public bool goldenLuckyWheelFirstTimePurchased = false;
        public int goldenLuckyWheelStep = 0;
        public bool basicLuckyWheelShowedAd = true;
        public int basicLuckyWheelStep = 0;

        // Table kind
        public bool allIn = false;
        public bool selectedTable = false;
        public bool americanRoulette = false;

        // Table offers
        public bool tableOffersActive = false;
        public bool tableWelcomeOffer = true;
        public float tableWelcomeOfferDuration = 0f;
        public float tableSpecialOfferDuration = 0f;
        public long tableNextSpecialOfferTicks = 0;
        public int tableSpecialOffersBeforeRVB = 0;
        public int tableSpecialOfferId = -1;
        public int tableSpecialOfferGroupId = -1;
        public long tableSpecialOfferLastDate = 0;
        public int tableSpecialOfferLastId = -1;
        public int tableSpecialOfferLastGroupId = -1;
        public int tableSpecialOfferHighestShownId = -1;
        public bool tableSpecialOfferDodger = true;
        public bool tableSpecialOfferRotationSO = false;
        public bool tableSpecialOfferRotationRVandO = false;
        public bool tableSpecialOfferRewardedVideoActive = false;
        public bool tableBeforeSpecialOffer = false;
        public int tablePurchasedPiggyBanks = 0;
        public bool tableOfferUnderLimit = false;
        public long tableOfferUnderLimitLastDate = 0;
        public int tableOfferUnderLimitCount = 0;
        public long tableOfferUnderLimitCooldownTicks = 0;
        public long tableRewardedVideoLastDate = 0;

        // Upgrade flag and daily reward, second part
        public bool removedChip1Flag = false;
        public bool newDailyReward = true;
        public int selectedDailyRewardId = -1;
        public int selectedDailyRewardHappySlotId = 0;

        // Scratch tickets
        public bool ticketsFlag = true;
        public long[] ticketLastDate = new long[2];
        public int[] ticketStep = new int[2];
        public bool[] ticketShowedAd = new bool[2];
        public bool[] ticketPurchased = new bool[2];
        public int[] ticketPurchasedCount = new int[2];
        public bool[] ticketSaved = new bool[2];
        public bool[] ticketFirstScratchDone = new bool[2];
        public int[] ticketCount = [1, 0];
        public int[] ticketScratchState = new int[2];
        public int[] ticketWinningSymbol = new int[2];
        public int[][] ticketSymbolIndices = [new int[6], new int[9]];
        public int[][] ticketSymbolValues = [new int[6], new int[9]];
        public int notificationIdTickets = -1;

        // Network clock and best balance
        public bool timeServerAvailableFlag = true;
        public long statisticsLifeTimeHighestTotal = START_BALANCE;

        // Strategies
        public bool strategiesFlag = true;
        public int selectedStrategy = -1;
        public bool strategyActive = false;
        public bool strategiesFirstTimeOpen = false;
        public bool strategyFirstTimeHints = false;
        public bool strategyFirstTimePreviewHints = false;
        public int selectedStrategyActualRoundsCount = 0;
        public int selectedStrategyTotalRoundsCount = 0;
        public int selectedStrategyActualSequenceLength = 0;
        public long selectedStrategyActualBet = 0;
        public long selectedStrategyActualBalance = 0;
        public bool[] unlockedStrategy = FilledBool(STRATEGIES, true);
        public int[] strategyVariant = new int[STRATEGIES];
        public int[] strategyRoundsCount = new int[STRATEGIES];
        public int[] strategyBetPercentage = new int[STRATEGIES];
        public long[] strategyMinBet = new long[STRATEGIES];
        public long[] strategyActualBet = new long[STRATEGIES];
        public int strategySequenceLength_Fibonacci = 5;
        public int strategySequenceLength_Labouchere = 5;
        public int strategySequenceLength_ReverseLabouchere = 5;
        public long[] strategySequence_Fibonacci = new long[1];
        public long[] strategySequence_Labouchere = new long[1];
        public long[] strategySequence_ReverseLabouchere = new long[1];
        public int[] strategy150NotRandomNumbersA = [-1, -1];
        public int[] strategy150NotRandomNumbersB = [-1, -1];
        public int[] strategy150NotRandomNumbersC = [-1, -1];
        public int[] strategy666RandomNumbers = [-1, -1, -1];
        public long strategiesOldTotal = 0;
        public bool strategyDetailFirstTimeOpen = false;
        public bool strategyAutospinActive = false;
        public bool strategiesBundlePurchased = false;
        public bool tableStrategiesBundleActive = false;
        public int tableStrategiesBundleId = 0;
        public int tableStrategiesBundleLastId = -1;
        public float tableStrategiesBundleDuration = 0f;

        // A run's spin in flight: set when the wheel starts with the run's chips, cleared when its result is evaluated,
        // so that a start after a quit evaluates a paid spin once (its win is the balance gained plus the stake).
        public bool strategySpinPending = false;
        public long strategySpinStake = 0;
        public long strategySpinBalanceBefore = 0;

        // Statistics
        public bool statsFlag = true;
        public bool statsNotificationFlag = true;
        public long[] statsNumbersAllTimeEU = new long[37];
        public long[] statsNumbersAllTimeUS = new long[38];
        public int[] statsNumbersSessionEU = new int[37];
        public int[] statsNumbersSessionUS = new int[38];
        public int[] statsNumbersOrderAllTimeEU = Filled(37, -1);
        public int[] statsNumbersOrderAllTimeUS = Filled(38, -1);
        public int[] statsNumbersOrderSessionEU = Filled(37, -1);
        public int[] statsNumbersOrderSessionUS = Filled(38, -1);
        public long statsEarnedAllTimeEU = 0;
        public long statsEarnedAllTimeUS = 0;
        public long statsEarnedSessionEU = 0;
        public long statsEarnedSessionUS = 0;
        public long statsLostAllTimeEU = 0;
        public long statsLostAllTimeUS = 0;
        public long statsLostSessionEU = 0;
        public long statsLostSessionUS = 0;
        public int statsWinsAllTimeEU = 0;
        public int statsWinsAllTimeUS = 0;
        public int statsWinsSessionEU = 0;
        public int statsWinsSessionUS = 0;
        public int statsLossesAllTimeEU = 0;
        public int statsLossesAllTimeUS = 0;
        public int statsLossesSessionEU = 0;
        public int statsLossesSessionUS = 0;
        public long statsHighestWinAllTimeEU = 0;
        public long statsHighestWinAllTimeUS = 0;
        public long statsHighestWinSessionEU = 0;
        public long statsHighestWinSessionUS = 0;
        public long statsHighestTotalAllTimeEU = 0;
        public long statsHighestTotalAllTimeUS = 0;
        public long statsHighestTotalSessionEU = 0;
        public long statsHighestTotalSessionUS = 0;
        public int[] statsLastNumbersCount = new int[2];
        public int[] statsLastNumbersCountSession = new int[2];
        public int[] statsLastNumbersEU = Filled(HISTORY, -1);
        public int[] statsLastNumbersUS = Filled(HISTORY, -1);

        // Retention reward and last members
        public int retentionNotificationId = -1;
        public long retentionRewardLastDate = 0;
        public int retentionNotificationLastIds = -1;
        public bool quickSpin = false;
        public string adPlacement = "";

        // A lucky-wheel spin spent and not yet booked (1 basic, 2 premium, 0 none): set with the spend, cleared with
        // the booking, so that a start after a quit plays the spin out and pays it once.
        public int luckyWheelSpinInProgress = 0;

        // A happy-slot spin of the daily reward spent and not yet paid: its drawn outcome 0-7, -1 none. Set with
        // the spend, cleared with the payout, so that a start after a quit pays it once.
        public int dailyRewardHappySlotPending = -1;

        // The seconds a table offer had run when a balance-under-limit offer interrupted it; it runs on from there
        // once the balance-under-limit offer has ended.
        public float tableSpecialOfferLastDuration = 0f;

        /// <summary>
        /// Puts the game values of <paramref name="pd"/> into this record (arrays by reference): the selected
        /// chip, both saved layouts with their flags, the last spin's result and the all-in flag. The money
        /// (balance, bet, session result) is the wallet's to reset. Settings, statistics, tutorial and feature
        /// states stay.
        /// </summary>
        public void insertResetValues(PlayerData pd)
        {
            selectedChipId = pd.selectedChipId;
            savedGame = pd.savedGame;
            emptySpin = pd.emptySpin;
            betsInLayout = pd.betsInLayout;
            savedLastBets = pd.savedLastBets;
            savedLastBetValue = pd.savedLastBetValue;
            savedLastChipsCount = pd.savedLastChipsCount;
            savedLastChipsId = pd.savedLastChipsId;
            savedLastChipsValueId = pd.savedLastChipsValueId;
            savedLastChipsPositionId = pd.savedLastChipsPositionId;
            savedLastChipsPositionX = pd.savedLastChipsPositionX;
            savedLastChipsPositionY = pd.savedLastChipsPositionY;
            savedLastChipsPositionZ = pd.savedLastChipsPositionZ;
            savedLastChipsScaleX = pd.savedLastChipsScaleX;
            savedLastChipsScaleY = pd.savedLastChipsScaleY;
            savedLastChipsScaleZ = pd.savedLastChipsScaleZ;
            savedLastChipsRotationX = pd.savedLastChipsRotationX;
            savedLastChipsRotationY = pd.savedLastChipsRotationY;
            savedLastChipsRotationZ = pd.savedLastChipsRotationZ;
            savedLastChipsStepsCount = pd.savedLastChipsStepsCount;
            savedLastChipsSteps = pd.savedLastChipsSteps;
            savedCurrentChipsCount = pd.savedCurrentChipsCount;
            savedCurrentChipsId = pd.savedCurrentChipsId;
            savedCurrentChipsValueId = pd.savedCurrentChipsValueId;
            savedCurrentChipsPositionId = pd.savedCurrentChipsPositionId;
            savedCurrentChipsPositionX = pd.savedCurrentChipsPositionX;
            savedCurrentChipsPositionY = pd.savedCurrentChipsPositionY;
            savedCurrentChipsPositionZ = pd.savedCurrentChipsPositionZ;
            savedCurrentChipsScaleX = pd.savedCurrentChipsScaleX;
            savedCurrentChipsScaleY = pd.savedCurrentChipsScaleY;
            savedCurrentChipsScaleZ = pd.savedCurrentChipsScaleZ;
            savedCurrentChipsRotationX = pd.savedCurrentChipsRotationX;
            savedCurrentChipsRotationY = pd.savedCurrentChipsRotationY;
            savedCurrentChipsRotationZ = pd.savedCurrentChipsRotationZ;
            savedCurrentChipsStepsCount = pd.savedCurrentChipsStepsCount;
            savedCurrentChipsSteps = pd.savedCurrentChipsSteps;
            resultLastSpin = pd.resultLastSpin;
            allIn = pd.allIn;
        }

        private static int[] Filled(int length, int value)
        {
            var a = new int[length];
            Array.Fill(a, value);
            return a;
        }

        private static long[] FilledLong(int length, long value)
        {
            var a = new long[length];
            Array.Fill(a, value);
            return a;
        }

        private static bool[] FilledBool(int length, bool value)
        {
            var a = new bool[length];
            Array.Fill(a, value);
            return a;
        }
    }
}
