/*
 * Checks that StackSplit turns an amount into chip ids from the largest value down, that Count
 * agrees with the list as long as the limit on built chips is not reached, and that a rest too
 * small for the smallest chip is left out.
 */
namespace Velmara.Game.Tests.Layout;

public class StackSplitTests
{
    [Theory]
    [InlineData(30L, "10 10 10")]
    [InlineData(35L, "25 10")]
    [InlineData(45L, "25 10 10")]
    [InlineData(50L, "50")]
    [InlineData(55L, "50")]
    [InlineData(60L, "50 10")]
    [InlineData(65L, "50 10")]
    [InlineData(75L, "50 25")]
    [InlineData(95L, "50 25 10 10")]
    [InlineData(105L, "100")]
    [InlineData(135L, "100 25 10")]
    [InlineData(5L, "")]
    [InlineData(0L, "")]
    [InlineData(6_035L, "5000 1000 25 10")]
    [InlineData(300_000_010L, "100M 100M 100M 10")]
    public void SplitsGreedilyLargestFirst(long total, string chips)
    {
        // Traced for 65: one 50 leaves 15, one 10 leaves 5, and no chip is that small, so the
        // result is "50 10". Amounts below 10 give an empty list and a count of 0.
        var into = new List<int>();
        var count = StackSplit.Split(total, into);
        var labels = string.Join(" ", into.Select(id => Chips.CHIP_LABEL[id]));
        Assert.Equal(chips, labels);
        Assert.Equal(into.Count, count);
        Assert.Equal(count, StackSplit.Count(total));
    }

    [Fact]
    public void TheSplitDrawsEveryAmountButARestBelowTen()
    {
        var into = new List<int>();
        for (long total = 0; total <= 20_000; total += 5)
        {
            // The list is reused for each amount, so it is emptied to keep the previous amount's
            // chips out of the sum.
            into.Clear();
            StackSplit.Split(total, into);
            var drawn = into.Sum(id => (long)Chips.CHIP_VALUE[id]);
            Assert.InRange(total - drawn, 0, 9);
            Assert.Equal(into.Count, StackSplit.Count(total));
        }
    }

    [Fact]
    public void AHugeAmountIsCountedInFullButBuiltOnlyUpToTheLimit()
    {
        var into = new List<int>();
        const long total = 1_000_000_000_000L;
        // 1,000,000,000,000 / 100,000,000 = 10,000 chips. Above the limit the two results part:
        // Count gives the full number, Split the 500 it built.
        Assert.Equal(10_000, StackSplit.Count(total));
        Assert.Equal(500, StackSplit.Split(total, into));
        Assert.All(into, id => Assert.Equal(16, id)); // the 100M chip
    }
}
