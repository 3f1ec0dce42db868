using System.Reflection;
using Velmara.Engine;
using Velmara.Game.Layout;
using PlayerData = Velmara.Game.Shell.PlayerController.PlayerData;

namespace Velmara.Game.Shell;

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

    /// <summary>Repairs <paramref name="d"/> in place and names each member it changed in <paramref name="fixes"/>.</summary>
    public static void Repair(PlayerData d, List<string> fixes)
    {
        var fresh = new PlayerData();
        foreach (var f in ArrayFields)
        {
            var value = (Array?)f.GetValue(d);
            var expected = ((Array)f.GetValue(fresh)!).Length;
            if (value is not null && value.Length == expected) continue;
            f.SetValue(d, f.GetValue(fresh));
            fixes.Add(value is null ? $"{f.Name} (missing)" : $"{f.Name} (length {value.Length}, not {expected})");
        }
        d.ticketSymbolIndices = Grids(d.ticketSymbolIndices, fresh.ticketSymbolIndices, nameof(d.ticketSymbolIndices), fixes);
        // A drawn grid holds one prize per symbol kind, up to the 16 of a prize pool.
        d.ticketSymbolValues = Grids(d.ticketSymbolValues, fresh.ticketSymbolValues, nameof(d.ticketSymbolValues), fixes, maxLength: Tickets.TicketDefs.TOTAL_TICKET_CHIPS);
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

        d.luckyWheelSpinInProgress = Clamp(d.luckyWheelSpinInProgress, 2, nameof(d.luckyWheelSpinInProgress), fixes);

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
    private static int[][] Grids(int[][]? grids, int[][] fresh, string name, List<string> fixes, int maxLength = 0)
    {
        if (grids is null || grids.Length != fresh.Length)
        {
            fixes.Add($"{name} ({(grids is null ? "missing" : $"{grids.Length} grids")})");
            return fresh;
        }
        for (var k = 0; k < fresh.Length; k++)
        {
            if (grids[k] is { } grid && (maxLength > 0 ? grid.Length <= maxLength : grid.Length == fresh[k].Length)) continue;
            grids[k] = fresh[k];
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
