/*
 * Exercises ShopHintBubble as plain state, without a scene. A bubble passes through BeginOpening,
 * Opened, Close and Closed, and a mark for its kind remembers that it was shown. The get-chips
 * hint is asked for through AskGetChips, while the offer and reward hints come out of Tick once
 * enough spin starts are counted and a delay has run. Both of these share
 * specialOfferSpinsCounter, which HINTS_STOPPED turns off.
 */
namespace Velmara.Game.Tests.Shop;

/// <summary>The rules of the shop button's hint bubble: which kind opens when, and what closing re-arms.</summary>
public sealed class ShopHintBubbleTests
{
    /// <summary>
    /// Here every condition lets a hint open and both hints are available; tests change single
    /// members with a "with" expression, so a different answer comes from that member alone.
    /// </summary>
    private static readonly BubbleHintView Ready = new(FirstRunOver: true, ClockKnown: true, TableIdle: true, ScreenInTheWay: false,
        OfferListed: true, DailyRewardWaiting: true);

    /// <summary>
    /// Takes a new bubble through both opening steps with the same kind, which leaves it up and its
    /// kind marked as shown.
    /// </summary>
    private static ShopHintBubble Shown(BubbleType kind)
    {
        var b = new ShopHintBubble();
        b.BeginOpening(kind);
        b.Opened(kind);
        return b;
    }

    [Theory]
    [InlineData(9, false, false, true)]
    [InlineData(10, false, false, false)]
    [InlineData(-5, false, false, true)]
    [InlineData(0, true, false, false)] // the piggy-bank tutorial waits on a full bank
    [InlineData(0, false, true, false)] // already shown and not forced
    public void TheGetChipsHintOpensOnlyWithNineChipsOrLessLeft(long left, bool piggyWaits, bool alreadyShown, bool opens)
    {
        // Nine is the last amount that opens the hint and ten the first that does not; a negative
        // amount counts as out of chips too.
        var b = new ShopHintBubble { bubbleGetChipsShowed = alreadyShown };
        Assert.Equal(opens, b.AskGetChips(forced: false, left, piggyWaits));
    }

    [Fact]
    public void AForcedAskReArmsTheGetChipsHint()
    {
        // The ask itself clears the mark, before any opening step has run; the mark is set again
        // only when the bubble really opens.
        var b = new ShopHintBubble { bubbleGetChipsShowed = true };
        Assert.True(b.AskGetChips(forced: true, 0, false));
        Assert.False(b.bubbleGetChipsShowed);
    }

    [Theory]
    [InlineData(BubbleType.SpecialOffer, false, ShopHintBubble.HINTS_STOPPED)]
    [InlineData(BubbleType.DailyReward, true, ShopHintBubble.HINTS_STOPPED)]
    [InlineData(BubbleType.GetChips, true, 2)]
    public void ClosingAnOfferOrRewardHintStopsThoseHintsForTheRun(BubbleType kind, bool temporarily, int counterAfter)
    {
        var b = Shown(kind);
        // Two spins are enough for a hint to be waiting, so a stopped counter afterwards can only
        // come from the closing.
        b.specialOfferSpinsCounter = 2;
        Assert.True(b.Close(temporarily));
        b.Closed();
        Assert.Equal(counterAfter, b.specialOfferSpinsCounter);
        Assert.False(b.showedBubble);
        // Closing temporarily clears the kind's mark, and a plain close keeps it. The counter does
        // not depend on that argument, only on the kind.
        Assert.Equal(!temporarily, b.Showed(kind));
        // Ready with a counter of 2 would offer a hint, so None shows that the stopped counter
        // blocks it. Get-chips is left out because its closing keeps the counter at 2.
        if (kind != BubbleType.GetChips) Assert.Equal(BubbleType.None, b.WaitingHint(Ready));
    }

    [Fact]
    public void AGetChipsHintClosedWithTrueMayOpenAgain()
    {
        var b = Shown(BubbleType.GetChips);
        // Closed is not called here, so Close alone has to clear the mark for the next ask to
        // succeed.
        b.Close(temporarily: true);
        Assert.True(b.AskGetChips(forced: false, 0, false));
    }

    [Fact]
    public void ClosingWhenNoBubbleIsUpDoesNothingEvenWithTrue()
    {
        // A mark and a count are set without any bubble being up, to show that a refused Close
        // touches neither.
        var b = new ShopHintBubble { bubbleDailyRewardShowed = true, specialOfferSpinsCounter = 2 };
        Assert.False(b.Close(temporarily: true));
        Assert.True(b.bubbleDailyRewardShowed);
        Assert.Equal(2, b.specialOfferSpinsCounter);
    }

    [Theory]
    [InlineData(BubbleType.DailyReward, ShopHintBubble.HINTS_STOPPED)]
    [InlineData(BubbleType.SpecialOffer, ShopHintBubble.HINTS_STOPPED)]
    [InlineData(BubbleType.GetChips, 2)]
    public void TheShopsOpeningRemovesTheBubbleAndReArmsTheKindShown(BubbleType kind, int counterAfter)
    {
        // RemoveForced takes the bubble down in one call and clears the mark in each case, yet
        // currentBubbleType still names the kind that was up. Offer and reward hints are stopped
        // here as well.
        var b = Shown(kind);
        b.specialOfferSpinsCounter = 2;
        b.RemoveForced();
        Assert.False(b.showedBubble);
        Assert.False(b.Showed(kind));
        Assert.Equal(kind, b.currentBubbleType);
        Assert.Equal(counterAfter, b.specialOfferSpinsCounter);
    }

    [Fact]
    public void ChipsToPlayAgainCloseTheGetChipsHintButNoOther()
    {
        var chips = Shown(BubbleType.GetChips);
        Assert.True(chips.InitGetChips());
        Assert.False(chips.showedBubble);

        // With another kind up, InitGetChips returns false and leaves the bubble standing, but
        // still clears the get-chips mark.
        var offer = Shown(BubbleType.SpecialOffer);
        offer.bubbleGetChipsShowed = true;
        Assert.False(offer.InitGetChips());
        Assert.True(offer.showedBubble);
        Assert.False(offer.bubbleGetChipsShowed);
    }

    [Fact]
    public void SpinStartsAreCountedUpToTwoAndNeverFromStopped()
    {
        var b = new ShopHintBubble();
        b.CountSpinStart(offerOrRewardListed: false);
        Assert.Equal(0, b.specialOfferSpinsCounter);
        // Three starts give 2: the count stays at its ceiling, where the hint is already due.
        for (var i = 0; i < 3; i++) b.CountSpinStart(true);
        Assert.Equal(2, b.specialOfferSpinsCounter);

        var stopped = new ShopHintBubble { specialOfferSpinsCounter = ShopHintBubble.HINTS_STOPPED };
        stopped.CountSpinStart(true);
        Assert.Equal(ShopHintBubble.HINTS_STOPPED, stopped.specialOfferSpinsCounter);

        // Once the offer hint has been shown, further spins no longer count, so the counter stays
        // at 0.
        var shown = new ShopHintBubble { bubbleSpecialOfferShowed = true };
        shown.CountSpinStart(true);
        Assert.Equal(0, shown.specialOfferSpinsCounter);
    }

    [Fact]
    public void AnOfferHintWaitsForTwoSpinsAndThreeSecondsThenRetriesEvery125()
    {
        var b = new ShopHintBubble();
        // Five seconds pass before any spin is counted. They must not use up the three-second
        // delay, which the loop below still measures in full.
        Assert.Equal(BubbleType.None, b.Tick(Ready, 5f));
        b.CountSpinStart(true);
        b.CountSpinStart(true);
        var opened = BubbleType.None;
        var seconds = 0f;
        // The ten-second limit ends the loop if no hint ever opens, so the test fails instead of
        // hanging.
        while (opened == BubbleType.None && seconds < 10f)
        {
            opened = b.Tick(Ready, 0.02f);
            seconds += 0.02f;
        }
        Assert.Equal(BubbleType.SpecialOffer, opened);
        // The window is one 0.02 s step to either side of 3 s, which absorbs the rounding of the
        // summed floats.
        Assert.InRange(seconds, 2.98f, 3.02f);
        // Held back (say, by a lucky-wheel bubble), the next try comes 1.25 s later.
        Assert.Equal(ShopHintBubble.DELAY_AFTER_CLOSE, b.showedBubbleDelayCounter);
    }

    /// <summary>
    /// With both available the offer wins, and the reward gets its turn only when no offer is
    /// listed. Each of the last four rows breaks one condition, which holds back both hints.
    /// </summary>
    public static TheoryData<BubbleHintView, BubbleType> Waiting => new()
    {
        { Ready, BubbleType.SpecialOffer },
        { Ready with { OfferListed = false }, BubbleType.DailyReward },
        { Ready with { OfferListed = false, DailyRewardWaiting = false }, BubbleType.None },
        { Ready with { FirstRunOver = false }, BubbleType.None },
        { Ready with { ClockKnown = false }, BubbleType.None },
        { Ready with { TableIdle = false }, BubbleType.None },
        { Ready with { ScreenInTheWay = true }, BubbleType.None },
    };

    [Theory, MemberData(nameof(Waiting))]
    public void TheOfferOfTheDayComesBeforeTheDailyReward(BubbleHintView view, BubbleType waiting)
    {
        var b = new ShopHintBubble { specialOfferSpinsCounter = 2 };
        Assert.Equal(waiting, b.WaitingHint(view));
    }

    [Fact]
    public void AnotherKindPushesTheShownOneAsideTheSameKindDoesNot()
    {
        var b = Shown(BubbleType.GetChips);
        // Only a different kind pushes aside, and only while a bubble is up; a new ShopHintBubble
        // has nothing to push.
        Assert.True(b.PushesAside(BubbleType.DailyReward));
        Assert.False(b.PushesAside(BubbleType.GetChips));
        Assert.False(new ShopHintBubble().PushesAside(BubbleType.GetChips));
    }
}
