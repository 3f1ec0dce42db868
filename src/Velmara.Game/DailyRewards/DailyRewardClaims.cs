namespace Velmara.Game.DailyRewards;

/// <summary>
/// What one claim pays: chips for the balance, plus the record changes that belong to the same step. The
/// caller hands both to the one chip credit (<c>Wallet.Credit</c>), which saves once; the
/// flight and the reel afterwards only show what the record already holds.
/// </summary>
public sealed record ClaimPayout(long Chips, Action<PlayerController.PlayerData> AlsoChanges)
{
    public int LuckySpins { get; init; }
    public int LuckyTickets { get; init; }
    /// <summary>The happy-slot outcome this payout settles; -1 for a daily chips claim.</summary>
    public int HappySlotOutcome { get; init; } = -1;
    /// <summary>The next happy-slot spin already drawn and marked pending (a free further spin); -1 none.</summary>
    public int NextHappySlotOutcome { get; init; } = -1;
}

/// <summary>
/// The claims of the daily reward. A chips outcome is paid and marked claimed in one change. A happy-slot
/// outcome is spent on the press: the reel's outcome is drawn then and kept as a pending marker in the
/// record, settled once (by the reel's stop, or by the next start after a quit), so it is paid exactly once.
/// </summary>
public static class DailyRewardClaims
{
    /// <summary>
    /// The chips claim of the waiting reward, or null when no chips reward waits (claimed, not drawn, or the
    /// happy slot). <paramref name="dailyChips"/> is the column in force.
    /// </summary>
    public static ClaimPayout? ClaimChips(PlayerController.PlayerData d, int[] dailyChips)
    {
        if (!DailyRewardSchedule.IsAvailable(d) || DailyReward.IsHappySlot(d.selectedDailyRewardId)) return null;
        var chips = d.selectedDailyRewardId < dailyChips.Length ? Math.Max(0, dailyChips[d.selectedDailyRewardId]) : 0;
        return new ClaimPayout(chips, r => r.dailyRewardClaimed = true);
    }

    /// <summary>
    /// Spends the waiting happy-slot reward: marks it claimed and draws where the reel stops (never the
    /// previous stop), kept in the record as pending. Returns the outcome, or -1 when no happy slot waits.
    /// The caller saves the record before the reel turns.
    /// </summary>
    public static int StartHappySlot(PlayerController.PlayerData d, Func<int, int, int> range, int testOverride = -1)
    {
        if (d.dailyRewardHappySlotPending != -1) return d.dailyRewardHappySlotPending;
        if (!DailyRewardSchedule.IsAvailable(d) || !DailyReward.IsHappySlot(d.selectedDailyRewardId)) return -1;
        d.dailyRewardClaimed = true;
        d.dailyRewardHappySlotPending = testOverride != -1 ? testOverride : DailyReward.DrawHappySlotStop(d.selectedDailyRewardHappySlotId, range);
        return d.dailyRewardHappySlotPending;
    }

    /// <summary>
    /// Settles the pending happy-slot spin: its chips, prepaid lucky-wheel spins and Lucky tickets, the stop
    /// remembered; an outcome with a free further spin draws that spin at once and leaves it pending in the
    /// same change. Null when nothing is pending.
    /// </summary>
    public static ClaimPayout? SettleHappySlot(PlayerController.PlayerData d, int[] happyChips, Func<int, int, int> range)
    {
        var outcome = d.dailyRewardHappySlotPending;
        if (outcome is < 0 or >= DailyReward.TOTAL_DR_HAPPY_SLOT_CHIPS)
        {
            d.dailyRewardHappySlotPending = -1;
            return null;
        }
        var chips = outcome < happyChips.Length ? Math.Max(0, happyChips[outcome]) : 0;
        var spins = DailyReward.DR_HAPPY_SLOT_LUCKY_WHEEL[outcome];
        var tickets = DailyReward.DR_HAPPY_SLOT_LUCKY_SCRATCH[outcome];
        var next = DailyReward.DR_HAPPY_SLOT_FREE_HS[outcome] > 0 ? DailyReward.DrawHappySlotStop(outcome, range) : -1;
        return new ClaimPayout(chips, r =>
        {
            r.selectedDailyRewardHappySlotId = outcome;
            r.dailyRewardHappySlotPending = next;
            r.purchasedLuckySpinCountBasic = (int)Math.Min(int.MaxValue, (long)r.purchasedLuckySpinCountBasic + spins);
            if (tickets > 0)
            {
                if (r.ticketPurchasedCount is not { Length: > 0 }) r.ticketPurchasedCount = new int[2];
                r.ticketPurchasedCount[0] = (int)Math.Min(int.MaxValue, (long)r.ticketPurchasedCount[0] + tickets);
            }
        })
        { LuckySpins = spins, LuckyTickets = tickets, HappySlotOutcome = outcome, NextHappySlotOutcome = next };
    }

    /// <summary>
    /// At start: settles every happy-slot spin a quit left pending, the free further spins it chains into
    /// included, applying each payout with <paramref name="apply"/> (the one chip credit). Returns the chips paid.
    /// </summary>
    public static long SettleAtStart(PlayerController.PlayerData d, int[] happyChips, Func<int, int, int> range, Action<ClaimPayout> apply)
    {
        long paid = 0;
        // A free spin never draws the outcome that gave it, so the chain ends; the bound only guards a damaged record.
        for (var guard = 0; guard < 64 && d.dailyRewardHappySlotPending != -1; guard++)
        {
            if (SettleHappySlot(d, happyChips, range) is not { } payout) break;
            apply(payout);
            paid = ChipCredit.SaturatingAdd(paid, payout.Chips);
        }
        d.dailyRewardHappySlotPending = -1;
        return paid;
    }
}
