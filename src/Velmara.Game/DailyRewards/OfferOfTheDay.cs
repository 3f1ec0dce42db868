namespace Velmara.Game.DailyRewards;

/// <summary>
/// The special offer of the day: a day index 0-14 into the shop's 15-day rotation, moved on by the calendar
/// days passed (by exactly one across a new year), wrapping after 14; -1 features no offer.
/// </summary>
public static class OfferOfTheDay
{
    public const int SPECIAL_OFFER_TOTAL_DAYS = 15;

    /// <summary>
    /// The choice at <paramref name="now"/> (network time). While the piggy-bank tutorial is pending no offer
    /// is featured and the check is dated now; otherwise the index moves on by the days passed since the last
    /// change. A clock gone back changes nothing. Returns whether the record changed.
    /// </summary>
    public static bool Advance(PlayerController.PlayerData d, long now) => Advance(d, now, d.piggyBankTutorial);

    /// <param name="piggyBankTutorialPending">The piggy-bank tutorial's rules apply (its screens exist and it is pending).</param>
    public static bool Advance(PlayerController.PlayerData d, long now, bool piggyBankTutorialPending)
    {
        if (piggyBankTutorialPending)
        {
            d.specialOfferId = -1;
            d.specialOfferLastTimeSet = now;
            return true;
        }
        var days = DaysPassed(d.specialOfferLastTimeSet, now);
        if (days <= 0) return false;
        var id = (long)Math.Max(-1, d.specialOfferId) + days;
        d.specialOfferId = (int)(id % SPECIAL_OFFER_TOTAL_DAYS);
        d.specialOfferLastTimeSet = now;
        return true;
    }

    /// <summary>
    /// Days from the date of <paramref name="last"/> to that of <paramref name="now"/>: 1 across a new year, -1 across
    /// it backwards (the clock was set back), else the difference of the days of the year.
    /// </summary>
    public static int DaysPassed(long last, long now)
    {
        var l = TrustedClock.DateOf(last);
        var n = TrustedClock.DateOf(now);
        return n.Year != l.Year ? Math.Sign(n.Year - l.Year) : n.DayOfYear - l.DayOfYear;
    }

    /// <summary>A later calendar date than that of the last change: a greater year, or a greater day of the year.</summary>
    public static bool IsNewDay(long last, long now) => DaysPassed(last, now) > 0;

    /// <summary>The offer id featured for day index <paramref name="dayIndex"/>; -1 for none.</summary>
    public static int OfferId(int dayIndex, IReadOnlyList<int> daysOrder) =>
        dayIndex >= 0 && dayIndex < daysOrder.Count ? daysOrder[dayIndex] : -1;

    /// <summary>The advanced offer slot 0-2 of an offer id (ids 0-2), else -1.</summary>
    public static int AdvancedSlot(int offerId) => offerId is >= 0 and <= 2 ? offerId : -1;

    /// <summary>The piggy-bank offer 0-1 of an offer id (ids 3-4), else -1.</summary>
    public static int PiggyBankOffer(int offerId) => offerId is 3 or 4 ? offerId - 3 : -1;

    /// <summary>Ticks left until the next midnight after <paramref name="now"/>.</summary>
    public static long UntilMidnight(long now) => TrustedClock.DateOf(now).Ticks + TrustedClock.TicksPerDay - now;

    /// <summary>
    /// Counts a spin start toward the offer's hint bubble: from 0 or 1 up by one, never from -1 (the bubble
    /// was closed for this run) and never above 2.
    /// </summary>
    public static int CountSpin(int counter) => counter is 0 or 1 ? counter + 1 : counter;
}
