/*
 * Tests the display's calculations apart from the scene. Most are static rules that turn an
 * offer's numbers, the counted time or the screen's aspect into what is shown. BadgeSwing is the
 * exception: it keeps an angle and a direction between calls, so its tests step one instance
 * through time.
 */
using static Velmara.Game.Offers.SpecialOffersDefs;

namespace Velmara.Game.Tests.Offers;

/// <summary>The display's rules: badge sizes, bonus panels, the countdown, the sizes by screen shape and the badge's rocking.</summary>
public sealed class OfferDisplayRulesTests
{
    [Theory]
    [InlineData(6, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(46, true)]
    public void TwoDigitBadgesTakeTheBigBadge(int sale, bool big) => Assert.Equal(big, OfferDisplayRules.UsesBigBadge(sale));

    /// <summary>
    /// The row picks its numbers from the catalogue arrays, so changing an offer's spins or piggy
    /// banks can change the result here.
    /// </summary>
    [Theory]
    [InlineData(0, OfferBonusPanel.SpinsOnly)]           // the welcome offer: 1 spin, no piggy bank
    [InlineData(3, OfferBonusPanel.SpinsAndPiggyBanks)]  // 2 spins, 1 piggy bank
    [InlineData(7, OfferBonusPanel.SpinsOnly)]
    [InlineData(12, OfferBonusPanel.SpinsAndPiggyBanks)]
    public void TheCataloguesRowsChooseTheirBonusPanel(int row, OfferBonusPanel panel) =>
        Assert.Equal(panel, OfferDisplayRules.BonusPanel(OFFER_ROYAL_WHEEL[row], OFFER_PIGGY_BANK[row]));

    /// <summary>
    /// A count below zero is treated like zero: -1 spins with 3 piggy banks shows piggy banks only.
    /// </summary>
    [Theory]
    [InlineData(0, 1, OfferBonusPanel.PiggyBanksOnly)]
    [InlineData(0, 0, OfferBonusPanel.None)]
    [InlineData(-1, 3, OfferBonusPanel.PiggyBanksOnly)]
    public void ABonusPanelShowsOnlyWhatTheOfferGives(int spins, int banks, OfferBonusPanel panel) =>
        Assert.Equal(panel, OfferDisplayRules.BonusPanel(spins, banks));

    [Theory]
    [InlineData(900f, 0f, "15:00")]
    [InlineData(900f, 0.4f, "14:59")]
    [InlineData(900f, 899.5f, "0:00")]
    [InlineData(900f, 900f, "0:00")]
    [InlineData(900f, 1200f, "0:00")]
    [InlineData(900f, float.NaN, "0:00")]
    public void TheCountdownShowsTheTimeLeftAndNeverLessThanNothing(float full, float counted, string shown)
    {
        // Part seconds are dropped: 900 - 0.4 leaves 899.6 and reads 14:59, and half a second left
        // already reads 0:00. A NaN count reads as time run out.
        Assert.Equal(shown, OfferDisplayRules.Countdown(full, counted));
        // This also rules out NaN, since NaN >= 0 is false.
        Assert.True(OfferDisplayRules.RemainingSeconds(full, counted) >= 0f);
    }

    [Fact]
    public void ABonusCountIsWrittenWithItsPlus() => Assert.Equal("+20", OfferDisplayRules.BonusCount(20));

    /// <summary>
    /// The step lies at 1.9 itself: 1.89 keeps the full sizes and 1.9 takes the smaller ones.
    /// </summary>
    [Theory]
    [InlineData(4f / 3f, 1f, 1f, 0.95f)]
    [InlineData(16f / 9f, 1f, 1f, 0.95f)]
    [InlineData(1.89f, 1f, 1f, 0.95f)]
    [InlineData(1.9f, 0.9f, 0.9f, 0.85f)]
    [InlineData(2.2f, 0.9f, 0.9f, 0.85f)]
    public void WideScreensShowTheButtonAndTheDialogALittleSmaller(float aspect, float button, float time, float dialog)
    {
        Assert.Equal(button, OfferDisplayRules.ButtonScale(aspect));
        Assert.Equal(time, OfferDisplayRules.ButtonTimeScale(aspect));
        Assert.Equal(dialog, OfferDisplayRules.DialogScale(aspect));
    }

    [Theory]
    [InlineData(50)]
    [InlineData(30)]
    [InlineData(144)]
    public void TheBadgeSwingsFromThirtyToFortyFiveDegreesInAboutASecondAtAnyFrameRate(int fps)
    {
        var swing = new BadgeSwing();
        var dt = 1f / fps;
        Assert.False(swing.Advance(dt));          // the first step only sets off
        Assert.Equal(30f, swing.Angle);
        // The cap of 10,000 steps ends the loop if the badge never turns, so a fault fails the
        // test instead of hanging it.
        var steps = 0;
        while (swing.Direction > 0 && steps < 10_000)
        {
            Assert.True(swing.Advance(dt));
            steps++;
        }
        // The end is met exactly even where the frames do not divide the swing evenly: at 144
        // frames a second 1.2 s is 172.8 frames. That is also why the time below is allowed one
        // frame either way.
        Assert.Equal(45f, swing.Angle);
        // 0.25 degrees a frame at 50 frames a second: 60 frames, 1.2 s.
        Assert.InRange(steps * dt, 1.2f - dt, 1.2f + dt);
        // Three seconds outlast the 2.4 s of a full trip there and back, so both ends are passed.
        for (var i = 0; i < fps * 3; i++)
        {
            swing.Advance(dt);
            Assert.InRange(swing.Angle, 30f, 45f);
        }
    }

    [Fact]
    public void TheBadgeTurnsBackAtEachEnd()
    {
        var swing = new BadgeSwing();
        // This call only sets the swing off. The 60 that follow add 15 degrees and reach 45, and
        // 60 more return to 30.
        swing.Advance(0.02f);
        for (var i = 0; i < 60; i++) swing.Advance(0.02f);
        Assert.Equal(-1, swing.Direction);
        for (var i = 0; i < 60; i++) swing.Advance(0.02f);
        Assert.Equal(30f, swing.Angle, 3);
        Assert.Equal(1, swing.Direction);
    }
}
