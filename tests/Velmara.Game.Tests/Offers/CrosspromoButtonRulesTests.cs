/*
 * Checks the decisions behind the cross-promotion button as plain calculations, with no scene.
 * Three static rules are fed from tables: how a stored time compares with now, whether the day's
 * minutes are used up, and whether the slot is free for a check. The counter is an object with
 * state between frames: the caller owns the seconds and passes them by ref, and each Advance
 * answers with a step to keep counting, save or end the day.
 */
namespace Velmara.Game.Tests.Offers;

/// <summary>The cross-promotion button's day: full dates compared, 15 minutes a day, saves every 5 s of counting.</summary>
public sealed class CrosspromoButtonRulesTests
{
    /// <summary>
    /// Gives ticks, the unit DayOf takes for both of its times. The minute is spelled out only in
    /// rows close to midnight, where one minute changes the date.
    /// </summary>
    private static long At(int year, int month, int day, int hour, int minute = 0) => new DateTime(year, month, day, hour, minute, 0).Ticks;

    /// <summary>
    /// Each row holds the stored start of the last day, the present time and the expected answer.
    /// </summary>
    public static TheoryData<long, long, CrosspromoDay> Days => new()
    {
        // A fresh record has never started a day.
        { 0L, At(2026, 12, 29, 9), CrosspromoDay.NewDay },
        { At(2026, 12, 29, 9), At(2026, 12, 29, 23, 59), CrosspromoDay.SameDay },
        { At(2026, 12, 29, 23, 59), At(2026, 12, 30, 0, 0), CrosspromoDay.NewDay },
        // Year end: 31 December then 1 January is a later date, although its day of the year is smaller.
        { At(2026, 12, 31, 22), At(2027, 1, 1, 8), CrosspromoDay.NewDay },
        // The same day of the year one year later is a new day, not the old one.
        { At(2026, 3, 5, 10), At(2027, 3, 5, 10), CrosspromoDay.NewDay },
        // The clock set back: an earlier hour of the same day is still that day, an earlier date keeps the button off.
        { At(2026, 12, 29, 18), At(2026, 12, 29, 7), CrosspromoDay.SameDay },
        { At(2026, 12, 29, 9), At(2026, 12, 28, 23), CrosspromoDay.ClockBehind },
        { At(2027, 1, 1, 9), At(2026, 12, 31, 23), CrosspromoDay.ClockBehind },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void ANewDayStartsOnlyWhenTheDateIsLater(long lastDay, long now, CrosspromoDay expected) =>
        Assert.Equal(expected, CrosspromoButtonRules.DayOf(lastDay, now));

    /// <summary>
    /// The counter is in seconds and the limit in minutes, so 15 means 900 seconds. The limit
    /// itself still counts as on: 900 passes and 900.01 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(900f, true)]
    [InlineData(900.01f, false)]
    [InlineData(3000f, false)]
    public void OnTheSameDayTheButtonIsOnWhileItsFifteenMinutesLast(float counter, bool on) =>
        Assert.Equal(on, CrosspromoButtonRules.OnForSameDay(counter, 15f));

    /// <summary>
    /// The state in which a check may run. Each row below alters this one with a "with" expression,
    /// so a failing row points straight at the flags it names.
    /// </summary>
    private static readonly CrosspromoAvailability Free = new(
        TunablesReady: true, CrosspromoActive: true, ButtonShown: false, TableFree: true, OfferShown: false, OfferPanelShown: false,
        WelcomeOffer: false, PiggyBankTutorialWithFullBank: false, BeforeSpecialOffer: false, RewardedVideoPhase: false, ForcedHideDelay: false);

    /// <summary>
    /// OfferShown and BeforeSpecialOffer do not block by themselves. Each appears twice, passing
    /// with a free table and failing once TableFree is false.
    /// </summary>
    public static TheoryData<string, CrosspromoAvailability, bool> Checks => new()
    {
        { "free table", Free, true },
        { "tunables not written", Free with { TunablesReady = false }, false },
        { "cross-promotion off", Free with { CrosspromoActive = false }, false },
        { "already shown", Free with { ButtonShown = true }, false },
        { "offer container up, panel hidden, table free", Free with { OfferShown = true }, true },
        { "offer panel up", Free with { OfferShown = true, OfferPanelShown = true }, false },
        { "offer container up, a screen open", Free with { OfferShown = true, TableFree = false }, false },
        { "welcome offer", Free with { WelcomeOffer = true }, false },
        { "piggy-bank tutorial with a full bank", Free with { PiggyBankTutorialWithFullBank = true }, false },
        { "after the welcome offer, table free", Free with { BeforeSpecialOffer = true }, true },
        { "after the welcome offer, a screen open", Free with { BeforeSpecialOffer = true, TableFree = false }, false },
        { "video phase", Free with { RewardedVideoPhase = true }, false },
        { "just forced away", Free with { ForcedHideDelay = true }, false },
    };

    /// <summary>
    /// The string only labels the row in the test results, hence the discarded parameter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Checks))]
    public void TheAvailabilityTestLetsTheDaysCheckRunOnlyWhenNothingNeedsTheSlot(string _, CrosspromoAvailability state, bool runs) =>
        Assert.Equal(runs, CrosspromoButtonRules.MayCheck(state));

    [Theory]
    [InlineData(50)]
    [InlineData(30)]
    [InlineData(144)]
    public void CountingAsksForASaveEveryFiveSecondsNotEverySecond(int fps)
    {
        // One counter must serve the whole run, because the time since the last save builds up
        // across frames.
        var counter = new CrosspromoDayCounter();
        var seconds = 0f;
        var saves = 0;
        // 12.5 s is 625 frames at 50 a second. Saves fall near 5 s and 10 s, and stopping halfway
        // to the third keeps rounding from changing the count; a save every second would give 12.
        var frames = (int)(12.5f * fps);
        for (var i = 0; i < frames; i++)
        {
            var step = counter.Advance(ref seconds, 1f / fps, 15f, forcedHideDelay: false);
            Assert.NotEqual(CrosspromoDayCounter.Step.DayOver, step);
            if (step == CrosspromoDayCounter.Step.Save) saves++;
        }
        // Adding 1/30 or 1/144 hundreds of times drifts a little, so one decimal is compared.
        Assert.Equal(12.5f, seconds, 1);
        Assert.Equal(2, saves);
    }

    [Fact]
    public void TheDayEndsOnceItsTimeIsExceededAndAForcedHideHoldsTheEnd()
    {
        var counter = new CrosspromoDayCounter();
        // The steps lead to 899.995, still inside the limit, then past 900 with the end held back,
        // then past 900 with nothing holding it.
        var seconds = 899.99f;
        Assert.Equal(CrosspromoDayCounter.Step.Counting, counter.Advance(ref seconds, 0.005f, 15f, forcedHideDelay: false));
        Assert.Equal(CrosspromoDayCounter.Step.Counting, counter.Advance(ref seconds, 0.02f, 15f, forcedHideDelay: true));
        Assert.Equal(CrosspromoDayCounter.Step.DayOver, counter.Advance(ref seconds, 0.02f, 15f, forcedHideDelay: false));
    }

    /// <summary>
    /// A NaN added to the seconds would stay there and make every later comparison with the limit
    /// false, and a negative step would give time back. The sum must therefore be left exactly as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void ABadFrameTimeCountsNothing(float dt)
    {
        var counter = new CrosspromoDayCounter();
        var seconds = 10f;
        counter.Advance(ref seconds, dt, 15f, forcedHideDelay: false);
        Assert.Equal(10f, seconds);
    }
}
