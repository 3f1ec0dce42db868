/*
 * Checks how the featured offer moves on from day to day, on plain player records with no scene
 * behind them. Times are passed in as ticks, so no test depends on the real clock. The rotation
 * rows feed one theory that checks the index, the stored date and the returned flag together; the
 * other tests cover the pending tutorial, the time left until midnight and the spin counter.
 */
namespace Velmara.Game.Tests.DailyRewards;

/// <summary>The offer of the day's rotation, its countdown, and the bubble's spin count.</summary>
public sealed class OfferOfTheDayTests
{
    private static long At(int y, int mo, int d, int h = 12) => new DateTime(y, mo, d, h, 0, 0).Ticks;

    public static TheoryData<int, long, long, int> Rotation => new()
    {
        { 13, At(2026, 6, 1), At(2026, 6, 5), 2 },      // 17 wraps to 2
        { 14, At(2026, 6, 1), At(2026, 6, 2), 0 },
        { 4, At(2026, 12, 31), At(2027, 1, 10), 5 },    // across a new year: exactly one
        { 4, At(2026, 6, 1, 9), At(2026, 6, 1, 23), 4 }, // the same day
        { 4, At(2026, 6, 5), At(2026, 6, 1), 4 },        // a clock gone back
        { 4, At(2027, 1, 2), At(2026, 12, 30), 4 },      // a clock gone back across a new year
        { -1, At(2026, 6, 1), At(2026, 6, 2), 0 },       // the day after the piggy-bank tutorial
    };

    [Theory, MemberData(nameof(Rotation))]
    public void TheDayIndexMovesOnByTheCalendarDays(int index, long last, long now, int expected)
    {
        var d = new PlayerController.PlayerData { piggyBankTutorial = false, specialOfferId = index, specialOfferLastTimeSet = last };
        // An index that stays put must come with a false result and an untouched date. Comparing
        // the indexes is enough to tell, since no row moves by a full round of 15.
        Assert.Equal(expected != index, OfferOfTheDay.Advance(d, now));
        Assert.Equal(expected, d.specialOfferId);
        Assert.Equal(expected != index ? now : last, d.specialOfferLastTimeSet);
    }

    [Fact]
    public void WhileThePiggyBankTutorialIsPendingNoOfferIsFeatured()
    {
        var d = new PlayerController.PlayerData { piggyBankTutorial = true, specialOfferId = 6 };
        OfferOfTheDay.Advance(d, At(2026, 6, 1));
        Assert.Equal((-1, At(2026, 6, 1)), (d.specialOfferId, d.specialOfferLastTimeSet));
        // Fifteen entries, one for each place of the rotation; place 2 holds offer 1.
        IReadOnlyList<int> order = [0, 3, 1, 4, 2, 3, 0, 1, 2, 4, 0, 3, 1, 2, 4];
        Assert.Equal(-1, OfferOfTheDay.OfferId(-1, order));
        Assert.Equal((1, -1), (OfferOfTheDay.AdvancedSlot(OfferOfTheDay.OfferId(2, order)), OfferOfTheDay.PiggyBankOffer(1)));
    }

    [Theory]
    [InlineData(21, 54, 51, "2:05:09")]
    [InlineData(23, 59, 1, "0:59")]
    public void TheCountdownRunsToMidnight(int h, int m, int s, string shown)
    {
        // The sum is the next midnight: 21:54:51 plus 2:05:09 makes 24:00:00. With less than an
        // hour left the hours are dropped, as in 0:59.
        var now = new DateTime(2026, 6, 1, h, m, s).Ticks;
        Assert.Equal(shown, Format.GetFormattedTime(now + OfferOfTheDay.UntilMidnight(now), now));
    }

    /// <summary>
    /// The count stops at 2, and -1 stays -1 instead of counting up to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)] [InlineData(1, 2)] [InlineData(2, 2)] [InlineData(-1, -1)]
    public void TheBubbleCountsTwoSpinStartsAndNoMore(int counter, int next) => Assert.Equal(next, OfferOfTheDay.CountSpin(counter));
}
