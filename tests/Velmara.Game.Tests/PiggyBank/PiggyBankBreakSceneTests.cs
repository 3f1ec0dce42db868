/*
 * Breaks the bank with a free piggy bank on the running main scene and compares the record with
 * what the player sees. RoundRig starts the game from a prepared record, OpenShop brings the shop
 * to the point where it accepts a press, and the item's free break is then called directly. The
 * record must change within that call, while the shown balance follows later with the coins. One
 * test ends the game partway and starts a second rig on the same data folder to see what was
 * saved.
 */
namespace Velmara.Game.Tests.PiggyBank;

/// <summary>The free breaks on the real main scene: paid once, in the record before the coins fly.</summary>
public sealed class PiggyBankBreakSceneTests
{
    private static ShopScript Shop(RoundRig r) => r.Table.GetComponent<ShopScript>()!;

    /// <summary>
    /// Presses before the buttons are ready or the clock is usable would not test the shop, so both
    /// are awaited first. The second wait ends once purchases are enabled and no result is pending.
    /// </summary>
    private static void OpenShop(RoundRig r)
    {
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable, 10));
        r.Game.Frame.Press(FeatureScreen.Shop);
        Assert.True(r.Host.RunUntil(() => Shop(r).enabledPurchases && !Shop(r).bWaitingForResult, 10));
    }

    /// <summary>
    /// Claiming the first purchase bonus adds a free piggy bank, so it is marked as claimed and the
    /// count stays at 1.
    /// </summary>
    private static void WithFreePiggyBank(PlayerController.PlayerData d)
    {
        d.piggyBankBalance = 4_000;
        d.piggyBankFull = true;
        d.tablePurchasedPiggyBanks = 1;
        d.firstPurchaseBonusClaimed = true;
    }

    [Fact]
    public void A_free_break_under_the_second_offer_pays_once_and_the_read_out_agrees()
    {
        using var r = new RoundRig(WithFreePiggyBank);
        OpenShop(r);
        Shop(r).PiggyBankItem().specialOfferPiggyBank2 = true;
        var balance = r.Data.balance;

        Shop(r).PiggyBankItem().BuyItemFreePiggyBank();
        // The second press comes before any frame has run. It must find the bank and the free
        // count already at 0 in the record, or the 4,000 would be paid twice.
        Shop(r).PiggyBankItem().BuyItemFreePiggyBank();

        Assert.Equal(balance + 4_000, r.Data.balance);
        Assert.Equal((0L, false, 0), (r.Data.piggyBankBalance, r.Data.piggyBankFull, r.Data.tablePurchasedPiggyBanks));
        // The display still has the old balance although the record is paid; it catches up below.
        Assert.Equal(balance, r.Game.shownBalance);
        Assert.True(r.Host.RunUntil(() => !Shop(r).bWaitingForResult && Shop(r).PiggyBankItem().enabledBuyFreePiggyBank, 15));
        Assert.True(r.Host.RunUntil(() => r.Game.shownBalance == r.Data.balance, 5));
        Assert.Equal(balance + 4_000, r.Data.balance);
    }

    [Fact]
    public void A_free_break_needs_a_waiting_free_piggy_bank_and_chips_in_the_bank()
    {
        using var r = new RoundRig(d => { WithFreePiggyBank(d); d.piggyBankBalance = 0; });
        OpenShop(r);
        var balance = r.Data.balance;
        Shop(r).PiggyBankItem().BuyItemFreePiggyBank();
        // A refused break must not use up the free piggy bank, so the count stays at 1.
        Assert.Equal((balance, 1), (r.Data.balance, r.Data.tablePurchasedPiggyBanks));
        Assert.False(Shop(r).bWaitingForResult);
    }

    /// <summary>A quit at each moment of a free break finds it paid exactly once.</summary>
    [Theory]
    [InlineData(0.0)]  // the press's frame: the save only requested
    [InlineData(0.1)]  // saved, nothing shown yet
    [InlineData(1.2)]  // coins in flight
    [InlineData(5.0)]  // all over
    public void A_quit_during_a_free_break_finds_it_paid_once(double after)
    {
        string folder;
        long start;
        using (var r = new RoundRig(WithFreePiggyBank))
        {
            OpenShop(r);
            start = r.Data.balance;
            Shop(r).PiggyBankItem().BuyItemFreePiggyBank();
            r.Host.RunFor(after);
            folder = r.Kill();
        }
        try
        {
            using var again = new RoundRig(dataPath: folder);
            again.Host.RunFor(3);
            // Before the save is written the break has not happened at all; after it, it has wholly.
            var d = again.Data;
            // Only a quit in the frame of the press may find either state, and the balance tells
            // which one. From 0.1 seconds on the break must be in the save.
            if (after == 0.0 && d.balance == start)
                Assert.Equal((4_000L, true, 1), (d.piggyBankBalance, d.piggyBankFull, d.tablePurchasedPiggyBanks));
            else
            {
                Assert.Equal(start + 4_000, d.balance);
                Assert.Equal((0L, false, 0), (d.piggyBankBalance, d.piggyBankFull, d.tablePurchasedPiggyBanks));
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void The_tutorials_free_break_pays_the_content_and_uses_no_free_piggy_bank()
    {
        using var r = new RoundRig(WithFreePiggyBank);
        OpenShop(r);
        var balance = r.Data.balance;
        // This call pays the content but leaves the free count at 1, where BuyItemFreePiggyBank
        // would take it to 0.
        Shop(r).PiggyBankItem().OnPurchaseCompletedFreePiggyBank();
        Assert.Equal(balance + 4_000, r.Data.balance);
        Assert.Equal((0L, false, 1), (r.Data.piggyBankBalance, r.Data.piggyBankFull, r.Data.tablePurchasedPiggyBanks));
    }
}
