namespace Velmara.Game.Tests.DailyRewards;

/// <summary>The claims pay in one change, and a happy-slot spin spent before its stop is paid exactly once.</summary>
public sealed class DailyRewardClaimsTests
{
    private static readonly int[] DailyChips = [2000, 4000, 6000, 8000, 10000, 0];
    private static readonly int[] HappyChips = [2000, 4000, 6000, 8000, 0, 0, 0, 0];

    private static PlayerController.PlayerData Waiting(int outcome, int lastStop = 0) =>
        new() { balance = 1000, selectedDailyRewardId = outcome, dailyRewardClaimed = false, newDailyReward = false, selectedDailyRewardHappySlotId = lastStop };

    private static void Pay(PlayerController.PlayerData d, ClaimPayout p) => new Wallet(d).Credit(p.Chips, p.AlsoChanges);

    [Fact]
    public void AChipsClaimPaysAndMarksClaimedInOneChangeAndOnlyOnce()
    {
        var d = Waiting(3);
        var payout = DailyRewardClaims.ClaimChips(d, DailyChips)!;
        Assert.False(d.dailyRewardClaimed); // nothing changes before the payout is applied
        Pay(d, payout);
        Assert.Equal((9000L, 8000L, true), (d.balance, d.resultSession, d.dailyRewardClaimed));
        Assert.Null(DailyRewardClaims.ClaimChips(d, DailyChips));
        Assert.Null(DailyRewardClaims.ClaimChips(Waiting(5), DailyChips)); // the happy slot is no chips claim
    }

    public static TheoryData<int, long, int, int, bool> Outcomes => new()
    {
        // outcome, chips, lucky-wheel spins, Lucky tickets, a free further spin
        { 0, 2000, 0, 0, false }, { 1, 4000, 0, 0, false }, { 2, 6000, 0, 0, true }, { 3, 8000, 0, 0, false },
        { 4, 0, 1, 0, false }, { 5, 0, 2, 0, false }, { 6, 0, 0, 1, false }, { 7, 0, 0, 2, false },
    };

    [Theory, MemberData(nameof(Outcomes))]
    public void EachHappySlotOutcomeGivesItsPrize(int outcome, long chips, int spins, int tickets, bool freeSpin)
    {
        var d = Waiting(5, lastStop: outcome == 0 ? 1 : 0);
        Assert.Equal(outcome, DailyRewardClaims.StartHappySlot(d, (_, _) => 0, testOverride: outcome));
        Assert.True(d.dailyRewardClaimed);
        var payout = DailyRewardClaims.SettleHappySlot(d, HappyChips, (_, _) => 0)!;
        Pay(d, payout);
        Assert.Equal((1000 + chips, spins, tickets, outcome), (d.balance, d.purchasedLuckySpinCountBasic, d.ticketPurchasedCount[0], d.selectedDailyRewardHappySlotId));
        Assert.Equal(freeSpin, d.dailyRewardHappySlotPending != -1);
        if (freeSpin) Assert.NotEqual(outcome, d.dailyRewardHappySlotPending); // the free spin cannot stop on 2 again
    }

    [Fact]
    public void TheReelNeverStopsOnThePreviousStop()
    {
        // r = 30 is outcome 2, the previous stop; the next draw (0) gives outcome 0.
        var draws = new Queue<int>([30, 0]);
        var d = Waiting(5, lastStop: 2);
        Assert.Equal(0, DailyRewardClaims.StartHappySlot(d, (_, _) => draws.Dequeue()));
    }

    public enum QuitAt { BeforeThePress, AfterThePress, AfterTheStop, AfterEverything }

    [Theory]
    [InlineData(QuitAt.BeforeThePress)] [InlineData(QuitAt.AfterThePress)] [InlineData(QuitAt.AfterTheStop)]
    [InlineData(QuitAt.AfterEverything)]
    public void AQuitAtAnyPhaseOfTheHappySlotPaysItExactlyOnce(QuitAt quit)
    {
        // The reel stops on 2 (6,000 chips and a free spin), whose free spin stops on 5 (2 lucky-wheel spins);
        // after the stop the free spin is already drawn and pending.
        Func<int, int, int> range = (_, _) => 0;
        Func<int, int, int> freeSpinTo5 = (_, _) => 82; // running sums 80 <= 82 < 85: outcome 5
        var d = Waiting(5);

        if (quit != QuitAt.BeforeThePress)
        {
            DailyRewardClaims.StartHappySlot(d, range, testOverride: 2);
            var saved = Saved(d);
            if (quit != QuitAt.AfterThePress)
            {
                Pay(saved, DailyRewardClaims.SettleHappySlot(saved, HappyChips, freeSpinTo5)!);
                if (quit == QuitAt.AfterEverything) Pay(saved, DailyRewardClaims.SettleHappySlot(saved, HappyChips, range)!);
            }
            d = saved;
        }
        // The next start settles what is pending.
        var restarted = Saved(d);
        DailyRewardClaims.SettleAtStart(restarted, HappyChips, freeSpinTo5, p => Pay(restarted, p));
        Assert.Equal(-1, restarted.dailyRewardHappySlotPending);
        if (quit == QuitAt.BeforeThePress)
        {
            Assert.Equal((1000L, 0, false), (restarted.balance, restarted.purchasedLuckySpinCountBasic, restarted.dailyRewardClaimed));
            return;
        }
        Assert.Equal((7000L, 2, true), (restarted.balance, restarted.purchasedLuckySpinCountBasic, restarted.dailyRewardClaimed));
        // A second start pays nothing more.
        Assert.Equal(0, DailyRewardClaims.SettleAtStart(restarted, HappyChips, range, p => Pay(restarted, p)));
        Assert.Equal(7000L, restarted.balance);
    }

    [Fact]
    public void ADamagedPendingMarkerIsDroppedWithoutPaying()
    {
        var d = Waiting(5);
        d.dailyRewardClaimed = true;
        d.dailyRewardHappySlotPending = 42;
        Assert.Equal(0, DailyRewardClaims.SettleAtStart(d, HappyChips, (_, _) => 0, p => Pay(d, p)));
        Assert.Equal((1000L, -1), (d.balance, d.dailyRewardHappySlotPending));
    }

    [Fact]
    public void TheChipsInForceComeFromTheTunableCopiesOnceInForce()
    {
        var d = new PlayerController.PlayerData();
        Assert.Equal([200, 400, 600, 800, 1000, 0], DailyReward.ChipsInForce(d).Daily);
        d.initializedFirebase = true;
        d.firebase_daily_reward_chips = [2000, 4000, 6000, 8000, 10000];
        d.firebase_daily_reward_happy_slot_chips = [2000, 4000]; // a short copy pays nothing for the missing entries
        var (daily, happy) = DailyReward.ChipsInForce(d);
        Assert.Equal([2000, 4000, 6000, 8000, 10000, 0], daily);
        Assert.Equal([2000, 4000, 0, 0, 0, 0, 0, 0], happy);
    }

    // What a save and a new start would read back: the record as it stood.
    private static PlayerController.PlayerData Saved(PlayerController.PlayerData d)
    {
        var copy = (PlayerController.PlayerData)typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(d, null)!;
        copy.ticketPurchasedCount = [.. d.ticketPurchasedCount];
        return copy;
    }
}
