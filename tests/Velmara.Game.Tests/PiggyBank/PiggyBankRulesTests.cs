/*
 * Pins down the arithmetic of the bank and the change a break makes to the record, without a
 * scene. PiggyBankRules is tested through plain values: the share of a loss, the cap, the steps of
 * the shown count and the state of the buttons. PiggyBankBreaks is tested on the record of a
 * GameSession, where paying out and emptying the bank must happen together.
 */
namespace Velmara.Game.Tests.PiggyBank;

public sealed class PiggyBankRulesTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so a change to this record does not reach
    /// another test.
    /// </summary>
    private readonly GameSession session = new();

    private PlayerController.PlayerData D => session.Record.Data;

    /// <summary>
    /// Ten percent goes in, truncated: 25 gives 2 and 7 gives 0. From 2,400,000 a loss of 1,500,000
    /// would reach 2,550,000 and is held at 2,500,000. During the tutorial the whole loss goes in,
    /// up to 25,000. A loss of zero or below leaves the bank as it was.
    /// </summary>
    [Theory]
    // tutorial pending, bank before, full before, loss, bank after, full after
    [InlineData(false, 0L, false, 7L, 0L, false)]
    [InlineData(false, 0L, false, 25L, 2L, false)]
    [InlineData(false, 2_400_000L, false, 1_500_000L, 2_500_000L, true)]
    [InlineData(false, 2_500_000L, true, 1_500_000L, 2_500_000L, true)]
    [InlineData(true, 0L, false, 30_000L, 25_000L, true)]
    [InlineData(true, 24_999L, false, 1L, 25_000L, true)]
    [InlineData(true, 10L, false, 0L, 10L, false)]
    [InlineData(true, 10L, false, -500L, 10L, false)]
    [InlineData(false, 10L, false, long.MinValue, 10L, false)]
    // 10 % of the largest loss, exact in 64 bits and held at the cap.
    [InlineData(false, 0L, false, long.MaxValue, 2_500_000L, true)]
    // The cap only stops growth: a bank over it (an older save) keeps its content.
    [InlineData(false, 3_000_000L, false, 50_000L, 3_000_000L, true)]
    public void A_deposit_keeps_its_share_of_the_loss_up_to_the_cap(bool tutorial, long before, bool fullBefore, long loss, long after, bool full)
    {
        Assert.Equal((after, full), PiggyBankRules.Deposit(before, fullBefore, loss, tutorial));
    }

    /// <summary>
    /// The first loss is beyond what a float holds exactly, and the second, 2^53 + 1, beyond a
    /// double, so the share has to be worked out in integers. Multiplying long.MaxValue by 100
    /// before dividing would overflow.
    /// </summary>
    [Theory]
    [InlineData(16_777_221L, 10, 1_677_722L)]
    [InlineData(9_007_199_254_740_993L, 10, 900_719_925_474_099L)]
    [InlineData(long.MaxValue, 100, long.MaxValue)]
    [InlineData(99L, 10, 9L)]
    public void The_share_is_exact_whole_chips_truncated(long loss, int percent, long share)
    {
        Assert.Equal(share, PiggyBankRules.ShareOf(loss, percent));
    }

    /// <summary>
    /// From 25 to 0 the step is a tenth truncated, 2, and the last move from 1 is cut short at 0.
    /// From 7 a tenth would be 0, so the step is 1; otherwise the count would never end.
    /// </summary>
    [Theory]
    // from, to, the values shown
    [InlineData(25L, 0L, new long[] { 23, 21, 19, 17, 15, 13, 11, 9, 7, 5, 3, 1, 0 })]
    [InlineData(7L, 0L, new long[] { 6, 5, 4, 3, 2, 1, 0 })]
    [InlineData(0L, 30L, new long[] { 3, 6, 9, 12, 15, 18, 21, 24, 27, 30 })]
    [InlineData(5L, 5L, new long[] { 5 })]
    public void The_shown_value_counts_in_a_fixed_tenth_of_the_way_and_ends_exactly_at_the_target(long from, long to, long[] shown)
    {
        var step = PiggyBankRules.CountStep(from, to);
        var values = new List<long>();
        var value = from;
        // The body runs before the check, so a count with nothing to do still yields one value, as
        // from 5 to 5.
        do values.Add(value = PiggyBankRules.CountOn(value, step, to)); while (value != to);
        Assert.Equal(shown, values);
    }

    /// <summary>
    /// An empty bank disables the buttons in any case. With chips in it, either a connection or the
    /// tutorial's full bank is enough; a tutorial whose bank is not yet full still needs the
    /// connection.
    /// </summary>
    [Theory]
    // balance, online, tutorial pending, full, enabled
    [InlineData(0L, true, false, false, false)]
    [InlineData(100L, true, false, false, true)]
    [InlineData(100L, false, false, false, false)]
    [InlineData(25_000L, false, true, true, true)]
    [InlineData(100L, false, true, false, false)]
    public void The_item_buttons_need_chips_in_the_bank_and_a_connection_outside_the_tutorials_full_bank(
        long balance, bool online, bool tutorial, bool full, bool enabled)
    {
        Assert.Equal(enabled, PiggyBankRules.ItemButtonsEnabled(balance, online, tutorial, full));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_free_count_takes_the_larger_text_from_ten(int count, bool large)
    {
        Assert.Equal(large, PiggyBankRules.FreeCountUsesLargeText(count));
    }

    [Theory]
    // offer 1, offer 2, grant id
    [InlineData(false, false, 8)]
    [InlineData(true, false, 9)]
    [InlineData(false, true, 10)]
    public void A_break_is_shown_with_the_flight_of_the_listed_item(bool first, bool second, int grantId)
    {
        Assert.Equal(grantId, PiggyBankBreaks.GrantIdFor(first, second));
    }

    [Fact]
    public void A_free_break_under_the_second_offer_pays_the_content_once_in_one_change()
    {
        D.balance = 1_000;
        D.resultSession = -50;
        D.piggyBankBalance = 4_000;
        D.piggyBankFull = true;
        D.tablePurchasedPiggyBanks = 1;

        var paid = PiggyBankBreaks.Apply(D, PiggyBankBreaks.GrantIdFor(false, true), usesFreePiggyBank: true);

        Assert.Equal(new PiggyBankBreak(4_000, 10, true), paid);
        // The content is added to the balance and to the session result alike: 1,000 + 4,000 and
        // -50 + 4,000. It is paid once although grant 10 belongs to the second offer.
        Assert.Equal((5_000L, 3_950L), (D.balance, D.resultSession));
        Assert.Equal((0L, false, 0), (D.piggyBankBalance, D.piggyBankFull, D.tablePurchasedPiggyBanks));

        // Nothing is left to pay a second time, and the free count stays at 0.
        Assert.False(PiggyBankBreaks.CanUseFreePiggyBank(D));
        // Apply itself withstands a repeated call: with the bank at 0 it pays 0, and the free
        // count does not fall below 0.
        Assert.Equal(0, PiggyBankBreaks.Apply(D, 10, usesFreePiggyBank: true).Content);
        Assert.Equal((5_000L, 0), (D.balance, D.tablePurchasedPiggyBanks));
    }

    [Theory]
    // free waiting, bank, can use
    [InlineData(0, 500L, false)]
    [InlineData(2, 0L, false)]
    [InlineData(2, 500L, true)]
    public void A_free_piggy_bank_is_used_only_on_a_bank_with_chips(int free, long bank, bool can)
    {
        D.tablePurchasedPiggyBanks = free;
        D.piggyBankBalance = bank;
        Assert.Equal(can, PiggyBankBreaks.CanUseFreePiggyBank(D));
    }
}
