/*
 * Checks the rules behind the piggy bank's idle show with fixed inputs: the order of the coin's
 * moves, when the hammer starts and stops, how many coins a drop has, and how full the pig is
 * drawn. The coin chooser remembers its past moves, so its tests feed one instance a whole run of
 * draws; the other rules are static calls checked row by row.
 */
namespace Velmara.Game.Tests.PiggyBank;

public sealed class PiggyIdleRulesTests
{
    [Theory]
    // draws (0.9 asks a peek, 0.1 a drop), moves
    [InlineData(new[] { 0.9f, 0.9f }, "PD")]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f }, "DDP")]
    [InlineData(new[] { 0.9f, 0.9f, 0.1f, 0.1f, 0.1f }, "PDDPD")]
    public void The_coin_never_peeks_twice_and_drops_at_most_twice_in_a_row(float[] draws, string moves)
    {
        // In the third row 0.9 peeks, the second 0.9 asks again but is turned into a drop, 0.1
        // makes the second drop, the next 0.1 is turned into a peek, and the last drops: PDDPD.
        var coin = new PiggyCoinChooser();
        var seen = string.Concat(draws.Select(d => coin.Next(d) == CoinMove.Peek ? "P" : "D"));
        Assert.Equal(moves, seen);
    }

    [Fact]
    public void Over_many_random_cycles_the_coin_keeps_its_pattern()
    {
        var coin = new PiggyCoinChooser();
        // The fixed seed makes a failing run repeat exactly.
        var random = new Random(3);
        var seen = string.Concat(Enumerable.Range(0, 2_000).Select(_ => coin.Next(random.NextSingle()) == CoinMove.Peek ? "P" : "D"));
        Assert.DoesNotContain("PP", seen);
        Assert.DoesNotContain("DDD", seen);
    }

    [Theory]
    // paused, knocking, bank, start, stop
    [InlineData(false, false, 100L, true, false)]
    [InlineData(false, false, 0L, false, false)]
    [InlineData(false, true, 0L, false, true)]
    [InlineData(false, true, 100L, false, false)]
    [InlineData(true, false, 100L, false, false)]
    public void The_hammer_knocks_only_on_a_bank_with_chips(bool paused, bool knocking, long bank, bool start, bool stop)
    {
        Assert.Equal((start, stop), PiggyIdleRules.Hammer(paused, knocking, bank));
    }

    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.34, 2)]
    [InlineData(0.999, 3)]
    public void A_drop_cycle_drops_one_to_three_coins(double draw, int coins)
    {
        Assert.Equal(coins, PiggyIdleRules.CoinsInDrop(draw));
    }
}

public sealed class PiggyBankLooksTests
{
    [Theory]
    // shown, cap, full, share
    [InlineData(0L, 25_000L, false, 0f)]
    [InlineData(-5L, 25_000L, false, 0f)]
    [InlineData(0L, 25_000L, true, 0f)]
    [InlineData(10L, 2_500_000L, false, PiggyBankLooks.MinShownShare)]
    [InlineData(12_500L, 25_000L, false, 0.5f)]
    [InlineData(24_999L, 25_000L, true, 1f)]
    [InlineData(3_000_000L, 2_500_000L, false, 1f)]
    [InlineData(5L, 0L, false, 1f)]
    public void The_pig_shows_its_share_of_the_cap(long shown, long cap, bool full, float share)
    {
        // Compared to four decimals. 12,500 of 25,000 gives 0.5, while 10 of 2,500,000 would be
        // 0.000004 and is raised to MinShownShare; a cap of zero counts as full.
        Assert.Equal(share, PiggyBankLooks.FillShare(shown, cap, full), 4);
    }
}
