using System.Reflection;
using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Shell.Record;

/// <summary>
/// Makes a record read from a file safe to play with: every array exists at the length the game
/// indexes (a missing or wrong-length one is replaced by a new record's), counts lie within their
/// arrays, and ids and numbers that index tables lie in range or read as "none". An older file
/// that lacks a group therefore gets that group's new-record arrays; its group flag stays false.
/// </summary>
public static class RecordRepair
{
    [KeepsAcrossRuns("the record's fixed-length arrays, found by reflection")]
    private static readonly FieldInfo[] ArrayFields = FixedArrayFields();

    /// <summary>The placements a rewarded video is shown for; <c>adPlacement</c> holds one of them or nothing.</summary>
    private static readonly string[] AdPlacements = ["shop", "table", "lucky_wheel", "lucky_ticket"];

    /// <summary>The longest text <c>adPlacement</c> can need.</summary>
    internal static readonly int AdPlacementMaxLength = AdPlacements.Max(p => p.Length);

    /// <summary>A new record, only read: the lengths of its arrays are the lengths the game indexes.</summary>
    [KeepsAcrossRuns("a new record's array lengths, read and never changed")]
    private static readonly PlayerData Shapes = new();

    /// <summary>Repairs <paramref name="d"/> in place and names each member it changed in <paramref name="fixes"/>.</summary>
    public static void Repair(PlayerData d, List<string> fixes)
    {
        // A new record lends its arrays where the file's are missing or of another length; it is made only then.
        PlayerData? fresh = null;
        foreach (var f in ArrayFields)
        {
            var value = (Array?)f.GetValue(d);
            var expected = ((Array)f.GetValue(Shapes)!).Length;
            if (value is not null && value.Length == expected) continue;
            f.SetValue(d, f.GetValue(fresh ??= new PlayerData()));
            fixes.Add(value is null ? $"{f.Name} (missing)" : $"{f.Name} (length {value.Length}, not {expected})");
        }
        d.ticketSymbolIndices = Grids(d.ticketSymbolIndices, Shapes.ticketSymbolIndices, ref fresh, static p => p.ticketSymbolIndices, nameof(d.ticketSymbolIndices), fixes);
        // A drawn grid holds one prize per symbol kind, up to the 16 of a prize pool.
        d.ticketSymbolValues = Grids(d.ticketSymbolValues, Shapes.ticketSymbolValues, ref fresh, static p => p.ticketSymbolValues, nameof(d.ticketSymbolValues), fixes,
            maxLength: Tickets.TicketDefs.TOTAL_TICKET_CHIPS);
        d.strategySequence_Fibonacci = Sequence(d.strategySequence_Fibonacci, nameof(d.strategySequence_Fibonacci), fixes);
        d.strategySequence_Labouchere = Sequence(d.strategySequence_Labouchere, nameof(d.strategySequence_Labouchere), fixes);
        d.strategySequence_ReverseLabouchere = Sequence(d.strategySequence_ReverseLabouchere, nameof(d.strategySequence_ReverseLabouchere), fixes);
        if (d.adPlacement is null)
        {
            d.adPlacement = "";
            fixes.Add($"{nameof(d.adPlacement)} (missing)");
        }
        else if (d.adPlacement.Length > AdPlacementMaxLength)
        {
            fixes.Add($"{nameof(d.adPlacement)} ({d.adPlacement.Length} characters, longer than any placement)");
            d.adPlacement = "";
        }

        // A spin under way is 1 (basic) or 2 (premium); any other value names no wheel, so nothing is in flight.
        d.luckyWheelSpinInProgress = Id(d.luckyWheelSpinInProgress, (int)LuckyWheel.WheelKind.Premium, (int)LuckyWheel.WheelKind.None,
            nameof(d.luckyWheelSpinInProgress), fixes, min: 0);

        var american = d.americanRoulette;
        var lastNumber = american ? Bets.DOUBLE_ZERO : 36;
        d.savedLastChipsCount = Clamp(d.savedLastChipsCount, PlayerData.CHIP_SLOTS, nameof(d.savedLastChipsCount), fixes);
        d.savedCurrentChipsCount = Clamp(d.savedCurrentChipsCount, PlayerData.CHIP_SLOTS, nameof(d.savedCurrentChipsCount), fixes);
        d.savedLastChipsStepsCount = Clamp(d.savedLastChipsStepsCount, PlayerData.STEPS, nameof(d.savedLastChipsStepsCount), fixes);
        d.savedCurrentChipsStepsCount = Clamp(d.savedCurrentChipsStepsCount, PlayerData.STEPS, nameof(d.savedCurrentChipsStepsCount), fixes);
        Slots(d.savedLastChipsId, d.savedLastChipsValueId, d.savedLastChipsPositionId, american, "savedLastChips", fixes);
        Slots(d.savedCurrentChipsId, d.savedCurrentChipsValueId, d.savedCurrentChipsPositionId, american, "savedCurrentChips", fixes);
        Steps(d.savedLastChipsSteps, nameof(d.savedLastChipsSteps), fixes);
        Steps(d.savedCurrentChipsSteps, nameof(d.savedCurrentChipsSteps), fixes);

        // The legacy history is moved into the statistics once, number by number, up to its count.
        d.lastNumbersCount = Clamp(d.lastNumbersCount, PlayerData.HISTORY, nameof(d.lastNumbersCount), fixes);
        for (var i = 0; i < d.lastNumbersCount; i++)
        {
            if (d.lastNumbers[i] is >= 0 and <= Bets.DOUBLE_ZERO) continue;
            d.lastNumbersCount = i;
            fixes.Add($"{nameof(d.lastNumbersCount)} (entry {i} is no number)");
            break;
        }
        for (var k = 0; k < 2; k++)
        {
            var count = d.statsLastNumbersCount[k];
            if (count is >= 0 and <= PlayerData.HISTORY) continue;
            d.statsLastNumbersCount[k] = Math.Clamp(count, 0, PlayerData.HISTORY);
            fixes.Add($"{nameof(d.statsLastNumbersCount)}[{k}] ({count})");
        }
        Numbers(d.statsLastNumbersEU, 36, nameof(d.statsLastNumbersEU), fixes);
        Numbers(d.statsLastNumbersUS, Bets.DOUBLE_ZERO, nameof(d.statsLastNumbersUS), fixes);
        Numbers(d.strategy150NotRandomNumbersA, Bets.DOUBLE_ZERO, nameof(d.strategy150NotRandomNumbersA), fixes);
        Numbers(d.strategy150NotRandomNumbersB, Bets.DOUBLE_ZERO, nameof(d.strategy150NotRandomNumbersB), fixes);
        Numbers(d.strategy150NotRandomNumbersC, Bets.DOUBLE_ZERO, nameof(d.strategy150NotRandomNumbersC), fixes);
        Numbers(d.strategy666RandomNumbers, Bets.DOUBLE_ZERO, nameof(d.strategy666RandomNumbers), fixes);

        // A pending result whose number this table kind cannot show was never a spin of it: its win is not paid.
        // The chips stay on the stored layout and in the bet, as before that spin.
        if (d.newWinningNumber != -1 && (d.newWinningNumber < 0 || d.newWinningNumber > lastNumber))
        {
            fixes.Add($"{nameof(d.newWinningNumber)} ({d.newWinningNumber} is no number of the {(american ? "American" : "European")} table; "
                + $"the pending result of {d.newBalanceDifference} chips is dropped)");
            d.newWinningNumber = -1;
            d.newBalanceDifference = 0;
        }
        d.selectedChipId = Id(d.selectedChipId, Chips.CHIP_ALLIN_ID, Chips.CHIP_FIRST_ID, nameof(d.selectedChipId), fixes, min: 0);
        d.tutorialStep = Id(d.tutorialStep, 8, 0, nameof(d.tutorialStep), fixes, min: 0);
        d.lang = Id(d.lang, 5, -1, nameof(d.lang), fixes);
        d.selectedStrategy = Id(d.selectedStrategy, PlayerData.STRATEGIES - 1, -1, nameof(d.selectedStrategy), fixes);
        d.specialOfferId = Id(d.specialOfferId, 14, -1, nameof(d.specialOfferId), fixes);
        d.tableSpecialOfferId = Id(d.tableSpecialOfferId, 3, -1, nameof(d.tableSpecialOfferId), fixes);
        d.tableSpecialOfferGroupId = Id(d.tableSpecialOfferGroupId, 2, -1, nameof(d.tableSpecialOfferGroupId), fixes);
        d.tableSpecialOfferLastId = Id(d.tableSpecialOfferLastId, 3, -1, nameof(d.tableSpecialOfferLastId), fixes);
        d.tableSpecialOfferLastGroupId = Id(d.tableSpecialOfferLastGroupId, 2, -1, nameof(d.tableSpecialOfferLastGroupId), fixes);
        d.tableWelcomeOfferDuration = Seconds(d.tableWelcomeOfferDuration, nameof(d.tableWelcomeOfferDuration), fixes);
        d.tableSpecialOfferDuration = Seconds(d.tableSpecialOfferDuration, nameof(d.tableSpecialOfferDuration), fixes);
        d.tableSpecialOfferLastDuration = Seconds(d.tableSpecialOfferLastDuration, nameof(d.tableSpecialOfferLastDuration), fixes);
        d.selectedDailyRewardId = Id(d.selectedDailyRewardId, 5, -1, nameof(d.selectedDailyRewardId), fixes);
        d.selectedDailyRewardHappySlotId = Id(d.selectedDailyRewardHappySlotId, 7, 0, nameof(d.selectedDailyRewardHappySlotId), fixes, min: 0);
        d.firstPurchaseBonusSource = Id(d.firstPurchaseBonusSource, 3, 0, nameof(d.firstPurchaseBonusSource), fixes, min: 0);
        FeatureMembers(d, fixes);
    }

    /// <summary>
    /// The members of the features: counts that never go below 0, steps and ids within their tables, and the run of
    /// a betting system whose bet and sequence fit together. A value out of range takes the nearest valid one, or a
    /// new record's where none is nearer.
    /// </summary>
    private static void FeatureMembers(PlayerData d, List<string> fixes)
    {
        // Money and the settings.
        d.balance = NotNegative(d.balance, nameof(d.balance), fixes);
        d.bet = NotNegative(d.bet, nameof(d.bet), fixes);
        // A spin's pending result is its win minus its stake: at worst the stake lost, at best the whole stake won
        // straight up (36 times it back); the stake never exceeds the balance it was placed from.
        var stake = Math.Min(d.bet, d.balance);
        d.newBalanceDifference = Within(d.newBalanceDifference, -stake, ChipCredit.SaturatingMultiply(35, stake), nameof(d.newBalanceDifference), fixes);
        d.savedLastBetValue = NotNegative(d.savedLastBetValue, nameof(d.savedLastBetValue), fixes);
        d.statisticsLifeTimeHighestTotal = NotNegative(d.statisticsLifeTimeHighestTotal, nameof(d.statisticsLifeTimeHighestTotal), fixes);
        d.musicVolume = Volume(d.musicVolume, nameof(d.musicVolume), fixes);
        d.soundsVolume = Volume(d.soundsVolume, nameof(d.soundsVolume), fixes);

        // Lucky wheel: prepaid spins and the booked win are counts; a cycle has the free spin and two video spins.
        d.purchasedLuckySpinCount = NotNegative(d.purchasedLuckySpinCount, nameof(d.purchasedLuckySpinCount), fixes);
        d.purchasedLuckySpinCountBasic = NotNegative(d.purchasedLuckySpinCountBasic, nameof(d.purchasedLuckySpinCountBasic), fixes);
        d.luckyWheelTotalWinValue = (int)Within(d.luckyWheelTotalWinValue, 0, LuckyWheel.WheelLedger.MostBooked(d), nameof(d.luckyWheelTotalWinValue), fixes);
        d.goldenLuckyWheelStep = NotNegative(d.goldenLuckyWheelStep, nameof(d.goldenLuckyWheelStep), fixes);
        d.basicLuckyWheelStep = Clamp(d.basicLuckyWheelStep, LuckyWheel.SpinAvailability.TOTAL_REWARDED_VIDEOS_COUNT + 1, nameof(d.basicLuckyWheelStep), fixes);

        // Daily reward: a happy-slot spin pending names one of the reel's stops.
        d.dailyRewardHappySlotPending = Id(d.dailyRewardHappySlotPending, DailyRewards.DailyReward.TOTAL_DR_HAPPY_SLOT_CHIPS - 1, -1,
            nameof(d.dailyRewardHappySlotPending), fixes);

        // Shop and piggy bank: the video ladder rests (-1) or stands on one of its three steps.
        d.rewardedVideoBtnCounter = Id(d.rewardedVideoBtnCounter, Shop.ShopDefs.TOTAL_REWARDED_VIDEO_CHIPS - 1, 0, nameof(d.rewardedVideoBtnCounter), fixes);
        d.piggyBankBalance = NotNegative(d.piggyBankBalance, nameof(d.piggyBankBalance), fixes);
        d.tablePurchasedPiggyBanks = NotNegative(d.tablePurchasedPiggyBanks, nameof(d.tablePurchasedPiggyBanks), fixes);

        // Table offers and the cross-promotion button.
        d.tableSpecialOffersBeforeRVB = NotNegative(d.tableSpecialOffersBeforeRVB, nameof(d.tableSpecialOffersBeforeRVB), fixes);
        d.tableOfferUnderLimitCount = NotNegative(d.tableOfferUnderLimitCount, nameof(d.tableOfferUnderLimitCount), fixes);
        d.tableSpecialOfferHighestShownId = Id(d.tableSpecialOfferHighestShownId, 3, -1, nameof(d.tableSpecialOfferHighestShownId), fixes);
        d.crosspromoBtnShowedCounter = Seconds(d.crosspromoBtnShowedCounter, nameof(d.crosspromoBtnShowedCounter), fixes);

        // Scratch tickets: counts in hand and prepaid, the supply's run-outs up to 3, prizes from the kind's table.
        NotNegative(d.ticketCount, nameof(d.ticketCount), fixes);
        NotNegative(d.ticketPurchasedCount, nameof(d.ticketPurchasedCount), fixes);
        for (var k = 0; k < d.ticketScratchState.Length; k++)
            d.ticketScratchState[k] = Clamp(d.ticketScratchState[k], Tickets.TicketSupply.MaxRunOuts, $"{nameof(d.ticketScratchState)}[{k}]", fixes);
        Prizes(d.ticketSymbolValues[Tickets.TicketDefs.LUCKY], Tickets.TicketDefs.LUCKY_TICKET_CHIPS.Max() * (long)TunableSettings.FIXED_CHIPS_FACTOR,
            $"{nameof(d.ticketSymbolValues)}[{Tickets.TicketDefs.LUCKY}]", fixes);
        Prizes(d.ticketSymbolValues[Tickets.TicketDefs.ROYAL], Tickets.TicketDefs.ROYAL_TICKET_CHIPS.Max(), $"{nameof(d.ticketSymbolValues)}[{Tickets.TicketDefs.ROYAL}]", fixes);

        StrategyMembers(d, fixes);
        StatisticsMembers(d, fixes);
    }

    /// <summary>The betting systems' card settings and the run in progress.</summary>
    private static void StrategyMembers(PlayerData d, List<string> fixes)
    {
        for (var id = 0; id < PlayerData.STRATEGIES; id++)
        {
            // A variant the card does not offer selects no button and places no chips: the first variant is played.
            d.strategyVariant[id] = Id(d.strategyVariant[id], StrategiesDefs.STRATEGY_VARIANTS_COUNT[id] - 1, 0, $"{nameof(d.strategyVariant)}[{id}]", fixes, min: 0);
            d.strategyRoundsCount[id] = Clamp(d.strategyRoundsCount[id], StrategiesDefs.MAX_ROUNDS_COUNT, $"{nameof(d.strategyRoundsCount)}[{id}]", fixes);
            d.strategyBetPercentage[id] = Clamp(d.strategyBetPercentage[id], 100, $"{nameof(d.strategyBetPercentage)}[{id}]", fixes);
        }
        NotNegative(d.strategyMinBet, nameof(d.strategyMinBet), fixes);
        NotNegative(d.strategyActualBet, nameof(d.strategyActualBet), fixes);
        // The cost of a starting sequence is summed entry by entry: its length is the card's, 20 at most.
        d.strategySequenceLength_Fibonacci = Clamp(d.strategySequenceLength_Fibonacci, StrategiesDefs.MAX_SEQUENCE_LENGTH, nameof(d.strategySequenceLength_Fibonacci), fixes);
        d.strategySequenceLength_Labouchere = Clamp(d.strategySequenceLength_Labouchere, StrategiesDefs.MAX_SEQUENCE_LENGTH, nameof(d.strategySequenceLength_Labouchere), fixes);
        d.strategySequenceLength_ReverseLabouchere = Clamp(d.strategySequenceLength_ReverseLabouchere, StrategiesDefs.MAX_SEQUENCE_LENGTH,
            nameof(d.strategySequenceLength_ReverseLabouchere), fixes);

        d.selectedStrategyTotalRoundsCount = Clamp(d.selectedStrategyTotalRoundsCount, StrategiesDefs.MAX_ROUNDS_COUNT, nameof(d.selectedStrategyTotalRoundsCount), fixes);
        d.selectedStrategyActualRoundsCount = Clamp(d.selectedStrategyActualRoundsCount, d.selectedStrategyTotalRoundsCount, nameof(d.selectedStrategyActualRoundsCount), fixes);
        // A sequence run plays the entries its record holds: a longer length would stake entries that are not there.
        var run = d.selectedStrategy;
        var held = StrategiesDefs.RunsOnSequence(run) ? StrategyRules.Sequence(d, run).Length : int.MaxValue;
        d.selectedStrategyActualSequenceLength = Clamp(d.selectedStrategyActualSequenceLength, held, nameof(d.selectedStrategyActualSequenceLength), fixes);
        // A run's bet is at least the system's minimum bet, as its progressions keep it; with no run it is 0 or more.
        var lowest = d.strategyActive && StrategiesDefs.IsValidId(run) ? StrategiesDefs.STRATEGY_MIN_BET[run] : 0L;
        if (d.selectedStrategyActualBet < lowest)
        {
            fixes.Add($"{nameof(d.selectedStrategyActualBet)} ({d.selectedStrategyActualBet})");
            d.selectedStrategyActualBet = lowest;
        }
        // A spin in flight staked part of the balance it started from; any other pair cannot be evaluated and is dropped
        // (the table paid that spin already; only the run's earnings miss it).
        if (d.strategySpinStake < 0 || d.strategySpinBalanceBefore < d.strategySpinStake)
        {
            fixes.Add($"{nameof(d.strategySpinStake)} ({d.strategySpinStake} staked from {d.strategySpinBalanceBefore})");
            d.strategySpinPending = false;
            d.strategySpinStake = 0;
            d.strategySpinBalanceBefore = 0;
        }
    }

    /// <summary>The statistics count wins, spins and chips: none below 0; an order entry is -1 (not won yet) or more.</summary>
    private static void StatisticsMembers(PlayerData d, List<string> fixes)
    {
        NotNegative(d.statsNumbersAllTimeEU, nameof(d.statsNumbersAllTimeEU), fixes);
        NotNegative(d.statsNumbersAllTimeUS, nameof(d.statsNumbersAllTimeUS), fixes);
        NotNegative(d.statsNumbersSessionEU, nameof(d.statsNumbersSessionEU), fixes);
        NotNegative(d.statsNumbersSessionUS, nameof(d.statsNumbersSessionUS), fixes);
        NotNegative(d.statsLastNumbersCountSession, nameof(d.statsLastNumbersCountSession), fixes);
        Orders(d.statsNumbersOrderAllTimeEU, nameof(d.statsNumbersOrderAllTimeEU), fixes);
        Orders(d.statsNumbersOrderAllTimeUS, nameof(d.statsNumbersOrderAllTimeUS), fixes);
        Orders(d.statsNumbersOrderSessionEU, nameof(d.statsNumbersOrderSessionEU), fixes);
        Orders(d.statsNumbersOrderSessionUS, nameof(d.statsNumbersOrderSessionUS), fixes);
        d.statsEarnedAllTimeEU = NotNegative(d.statsEarnedAllTimeEU, nameof(d.statsEarnedAllTimeEU), fixes);
        d.statsEarnedAllTimeUS = NotNegative(d.statsEarnedAllTimeUS, nameof(d.statsEarnedAllTimeUS), fixes);
        d.statsLostAllTimeEU = NotNegative(d.statsLostAllTimeEU, nameof(d.statsLostAllTimeEU), fixes);
        d.statsLostAllTimeUS = NotNegative(d.statsLostAllTimeUS, nameof(d.statsLostAllTimeUS), fixes);
        d.statsWinsAllTimeEU = NotNegative(d.statsWinsAllTimeEU, nameof(d.statsWinsAllTimeEU), fixes);
        d.statsWinsAllTimeUS = NotNegative(d.statsWinsAllTimeUS, nameof(d.statsWinsAllTimeUS), fixes);
        d.statsLossesAllTimeEU = NotNegative(d.statsLossesAllTimeEU, nameof(d.statsLossesAllTimeEU), fixes);
        d.statsLossesAllTimeUS = NotNegative(d.statsLossesAllTimeUS, nameof(d.statsLossesAllTimeUS), fixes);
        d.statsHighestWinAllTimeEU = NotNegative(d.statsHighestWinAllTimeEU, nameof(d.statsHighestWinAllTimeEU), fixes);
        d.statsHighestWinAllTimeUS = NotNegative(d.statsHighestWinAllTimeUS, nameof(d.statsHighestWinAllTimeUS), fixes);
        d.statsHighestTotalAllTimeEU = NotNegative(d.statsHighestTotalAllTimeEU, nameof(d.statsHighestTotalAllTimeEU), fixes);
        d.statsHighestTotalAllTimeUS = NotNegative(d.statsHighestTotalAllTimeUS, nameof(d.statsHighestTotalAllTimeUS), fixes);
    }

    private static long NotNegative(long value, string name, List<string> fixes)
    {
        if (value >= 0) return value;
        fixes.Add($"{name} ({value})");
        return 0;
    }

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/> stays; any other takes the nearer bound.</summary>
    private static long Within(long value, long min, long max, string name, List<string> fixes)
    {
        if (value >= min && value <= max) return value;
        fixes.Add($"{name} ({value}, outside {min} to {max})");
        return Math.Clamp(value, min, max);
    }

    private static int NotNegative(int value, string name, List<string> fixes) => (int)NotNegative((long)value, name, fixes);

    private static void NotNegative(int[] values, string name, List<string> fixes)
    {
        for (var i = 0; i < values.Length; i++)
            values[i] = NotNegative(values[i], $"{name}[{i}]", fixes);
    }

    private static void NotNegative(long[] values, string name, List<string> fixes)
    {
        for (var i = 0; i < values.Length; i++)
            values[i] = NotNegative(values[i], $"{name}[{i}]", fixes);
    }

    /// <summary>Spins since a number won: -1 (not won yet) or more.</summary>
    private static void Orders(int[] orders, string name, List<string> fixes)
    {
        var changed = false;
        for (var i = 0; i < orders.Length; i++)
        {
            if (orders[i] >= -1) continue;
            orders[i] = -1;
            changed = true;
        }
        if (changed) fixes.Add($"{name} (entries below -1)");
    }

    /// <summary>A ticket's prizes lie between 0 and the largest prize its kind can draw.</summary>
    private static void Prizes(int[] prizes, long largest, string name, List<string> fixes)
    {
        var changed = false;
        for (var i = 0; i < prizes.Length; i++)
        {
            if (prizes[i] >= 0 && prizes[i] <= largest) continue;
            prizes[i] = (int)Math.Clamp(prizes[i], 0, largest);
            changed = true;
        }
        if (changed) fixes.Add($"{name} (prizes outside 0-{largest})");
    }

    /// <summary>A volume from 0 (silent) to 1 (full); one that is not a number plays at full volume, as a new record does.</summary>
    private static float Volume(float volume, string name, List<string> fixes)
    {
        if (volume is >= 0f and <= 1f) return volume;
        fixes.Add($"{name} ({volume})");
        return float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
    }

    private static int Clamp(int count, int max, string name, List<string> fixes)
    {
        if (count >= 0 && count <= max) return count;
        fixes.Add($"{name} ({count})");
        return Math.Clamp(count, 0, max);
    }

    /// <summary>Counted seconds: a number of 0 or more stays; anything else (negative, not a number, infinite) counts from 0.</summary>
    private static float Seconds(float seconds, string name, List<string> fixes)
    {
        if (float.IsFinite(seconds) && seconds >= 0f) return seconds;
        fixes.Add($"{name} ({seconds})");
        return 0f;
    }

    /// <summary>An id in min..max stays; any other becomes <paramref name="none"/>.</summary>
    private static int Id(int id, int max, int none, string name, List<string> fixes, int min = -1)
    {
        if (id >= min && id <= max) return id;
        fixes.Add($"{name} ({id})");
        return none;
    }

    /// <summary>Winning numbers: 0 up to <paramref name="max"/>, or -1 for none.</summary>
    private static void Numbers(int[] numbers, int max, string name, List<string> fixes)
    {
        var changed = false;
        for (var i = 0; i < numbers.Length; i++)
        {
            if (numbers[i] >= -1 && numbers[i] <= max) continue;
            numbers[i] = -1;
            changed = true;
        }
        if (changed) fixes.Add($"{name} (numbers out of range)");
    }

    /// <summary>A chip slot whose slot, chip value or position id lies out of range becomes an empty slot.</summary>
    private static void Slots(int[] ids, int[] valueIds, int[] positionIds, bool american, string name, List<string> fixes)
    {
        var positions = Bets.PositionCount(american);
        var changed = 0;
        for (var i = 0; i < ids.Length; i++)
        {
            if (ids[i] >= -1 && ids[i] < PlayerData.CHIP_SLOTS
                && valueIds[i] >= -1 && valueIds[i] <= Chips.CHIP_ALLIN_ID
                && positionIds[i] >= -1 && positionIds[i] < positions) continue;
            ids[i] = valueIds[i] = positionIds[i] = -1;
            changed++;
        }
        if (changed > 0) fixes.Add($"{name} ({changed} slots out of range)");
    }

    private static void Steps(Bets.StepType[] steps, string name, List<string> fixes)
    {
        var changed = false;
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i] is Bets.StepType.None or Bets.StepType.PlaceChip or Bets.StepType.Double) continue;
            steps[i] = Bets.StepType.None;
            changed = true;
        }
        if (changed) fixes.Add($"{name} (unknown steps)");
    }

    /// <summary>The two ticket grids: one of 6 cells (Lucky) and one of 9 (Royal); with <paramref name="maxLength"/>, of any length up to it.</summary>
    private static int[][] Grids(int[][]? grids, int[][] shape, ref PlayerData? fresh, Func<PlayerData, int[][]> of, string name, List<string> fixes, int maxLength = 0)
    {
        if (grids is null || grids.Length != shape.Length)
        {
            fixes.Add($"{name} ({(grids is null ? "missing" : $"{grids.Length} grids")})");
            return of(fresh ??= new PlayerData());
        }
        for (var k = 0; k < shape.Length; k++)
        {
            if (grids[k] is { } grid && (maxLength > 0 ? grid.Length <= maxLength : grid.Length == shape[k].Length)) continue;
            grids[k] = of(fresh ??= new PlayerData())[k];
            fixes.Add($"{name}[{k}]");
        }
        return grids;
    }

    /// <summary>A live strategy sequence may be of any length but holds at least one entry.</summary>
    private static long[] Sequence(long[]? sequence, string name, List<string> fixes)
    {
        if (sequence is { Length: > 0 }) return sequence;
        fixes.Add($"{name} ({(sequence is null ? "missing" : "empty")})");
        return new long[1];
    }

    /// <summary>The one-dimensional arrays whose length is fixed by the game (all but the strategy sequences).</summary>
    private static FieldInfo[] FixedArrayFields()
    {
        var list = new List<FieldInfo>();
        foreach (var f in typeof(PlayerData).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!f.FieldType.IsArray || f.FieldType == typeof(int[][])) continue;
            if (f.Name.StartsWith("strategySequence_", StringComparison.Ordinal)) continue;
            list.Add(f);
        }
        return list.ToArray();
    }
}
