/*
 * Plays through the strategies menu as a player would, from the table's button to a finished run.
 * A test builds a rig, changing saved data first where it needs a special start, opens the menu
 * and calls the controllers' press, drag and slider handlers directly. Animations and delayed
 * updates only advance while the host runs, so the tests wait on the controllers' blocking flags
 * before they read results. They then compare the saved data, the round's menu state and the scene
 * objects, which have to agree.
 */
using Velmara.Game.Strategies.Menu;
using CarouselRules = Velmara.Game.Strategies.Menu.CarouselRules;
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies.Menu;

/// <summary>The strategies menu on the real main scene: opened by the table's button, cards set and played.</summary>
public sealed class StrategiesMenuSceneTests
{
    /// <summary>
    /// Winning numbers handed to Spin, named after their colour on the wheel.
    /// </summary>
    private const int Red = 1, Black = 2;

    /// <summary>
    /// MenuOpen alone comes too early on a first opening, when card 0 has yet to slide in. Waiting
    /// for a centred card and for input to be unblocked lets a test press things at once without
    /// the press being ignored.
    /// </summary>
    private static StrategiesController OpenMenu(StrategySceneRig r)
    {
        r.Game.Frame.Press(FeatureScreen.Strategies);
        var c = r.Controller;
        // The first opening slides card 0 in from two places right.
        Assert.True(r.Host.RunUntil(() => c.MenuOpen && r.Session.Round.StrategyMenu.LastCentered >= 0 && !c.disabledNextStrategy, 5));
        r.Host.RunFor(0.3);
        return c;
    }

    /// <summary>
    /// Slider changes reach the saved bet and spin count over several frames. Until these flags are
    /// all clear, the data may still hold the values from before the change.
    /// </summary>
    private static void Settle(StrategySceneRig r, StrategyItemController card) =>
        Assert.True(r.Host.RunUntil(() => !card.disabledUpdateSliders && !card.disabledUpdateSliders2 && !card.changedBetValue
            && !card.changedBetValue2 && !card.changedRoundsCount && !card.changedSequenceLength && !card.disabledSetSlider2, 3));

    [Fact]
    public void OpenTheMenuSetACardPlayTheRunToItsEndAndPlayItAgain()
    {
        // With -1 no card is selected beforehand, so the opening itself must centre card 0 and
        // store that choice.
        using var r = new StrategySceneRig(d => d.selectedStrategy = -1);
        var c = OpenMenu(r);
        Assert.Equal(0, c.centeredStrategyId);
        Assert.Equal(0, r.Data.selectedStrategy);
        var card = c.strategyItems[STRATEGY_MARTINGALE];
        Settle(r, card);
        // 20 % of 100,000, and as many spins as the balance covers.
        Assert.Equal(20_000, r.Data.strategyActualBet[0]);
        Assert.Equal(5, r.Data.strategyRoundsCount[0]);
        Assert.Equal("- 100,000", r.Text(card.strategyTotalCostValueText));

        // The player drags the spins down to one.
        card.slider2!.Value = 1;
        // Setting the value only moves the slider; the release is reported by hand because no
        // pointer is simulated.
        card.ReleasedHandleSlider2();
        Settle(r, card);
        Assert.Equal(1, r.Data.strategyRoundsCount[0]);
        // Gives the cost and win texts time to follow the stored count.
        r.Host.RunFor(0.5);
        Assert.Equal("- 20,000", r.Text(card.strategyTotalCostValueText));
        Assert.Equal("40,000", r.Text(card.strategyEstimatedWinValueText));

        card.PressedBtnSpin();
        Assert.True(r.Host.RunUntil(() => r.Data.strategyActive && r.Controller.contentStrategy!.ActiveSelf, 5));
        Assert.True(r.Host.RunUntil(() => !c.strategiesContent!.ActiveSelf, 2));
        Assert.False(r.Session.Round.StrategyMenu.SlidersEnabled);
        // Read after the run has started but before its spin: the win of 40,000 less the stake of
        // 20,000 must then leave the balance 20,000 higher.
        var before = r.Data.balance;
        Assert.True(r.Spin(Red));
        Assert.False(r.Data.strategyActive);
        Assert.Equal(before + 20_000, r.Data.balance);

        // The end bubble's OK brings the menu back on the same card, and the same card plays again.
        Assert.True(r.Host.RunUntil(() => r.Controller.openedBubbleInfo, 3));
        r.Host.RunFor(1);
        r.Controller.PressedEndStrategyOk();
        Assert.True(r.Host.RunUntil(() => c.MenuOpen && !c.disabledNextStrategy, 5));
        Assert.Equal(0, c.centeredStrategyId);
        Settle(r, card);
        r.Host.RunFor(0.5);
        card.PressedBtnSpin();
        Assert.True(r.Host.RunUntil(() => r.Data.strategyActive, 3));
        // With the count still at one, a losing spin ends the run just as the winning one did.
        Assert.True(r.Spin(Black));
        Assert.False(r.Data.strategyActive);
    }

    [Fact]
    public void ADotTappedAsTheFirstCardSlidesInMovesTheCarouselToItsCard()
    {
        using var r = new StrategySceneRig();
        var c = r.Controller;
        // The shared OpenMenu is not used here, as it would wait until the slide is over and the
        // tap has to come before that.
        r.Game.Frame.Press(FeatureScreen.Strategies);
        // The menu is open; card 0 is about to slide in from two places right (the session's first opening).
        Assert.True(r.Host.RunUntil(() => c.MenuOpen, 5));
        c.PressedNavigationItem(5);
        Assert.True(r.Host.RunUntil(() => !c.disabledNextStrategy, 5));
        r.Host.RunFor(1);
        Assert.Equal(5, c.centeredStrategyId);
        Assert.Equal(5, r.Data.selectedStrategy);
        // The content moves opposite to the card: to centre a card, it stands at the negative of
        // that card's stored position.
        Assert.Equal(-c.defaultContentLocalPosX[5], c.scrollRectContent!.Transform.Rect!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ArrowsDotsCardsAndSwipesMoveTheCarousel()
    {
        using var r = new StrategySceneRig();
        var c = OpenMenu(r);
        Assert.False(c.arrowLeftIcon!.ActiveSelf);
        // The two calls take x positions, so going from -1 to 2 is a move to the right, which asks
        // for the card before.
        c.PressedBgCenterBeginDrag(-1f);
        c.PressedBgCenterDrag(2f); // a swipe to the right on the first card: nothing there
        Assert.Equal(0, c.centeredStrategyId);

        c.PressedArrowRight();
        Assert.Equal(1, c.centeredStrategyId);
        Assert.True(c.arrowLeftIcon.ActiveSelf);
        r.Host.RunFor(1);

        c.PressedNavigationItem(6);
        Assert.True(c.disabledNextStrategy); // a jump blocks input until it arrives
        c.PressedArrowRight();
        // Still 6 and not 7: the arrow pressed during the jump was dropped, not queued.
        Assert.Equal(6, c.centeredStrategyId);
        Assert.True(r.Host.RunUntil(() => !c.disabledNextStrategy, 3));
        Assert.True(-c.defaultContentLocalPosX[6] == c.scrollRectContent!.Transform.Rect!.AnchoredPosition.X, $"{c.scrollRectContent!.Transform.Rect!.AnchoredPosition.X} vs {-c.defaultContentLocalPosX[6]} ({string.Join(",", c.defaultContentLocalPosX)})");
        Assert.Equal(6, r.Data.selectedStrategy);

        c.PressedOtherCard(9); // three places right: one step
        Assert.Equal(7, c.centeredStrategyId);
        r.Host.RunFor(1);
        // Both drag calls go left within one gesture. The first steps from 7 to 8, and the second
        // must not go on to 9.
        c.PressedBgCenterBeginDrag(2f);
        c.PressedBgCenterDrag(1f);
        c.PressedBgCenterDrag(0f); // one swipe, one step
        Assert.Equal(8, c.centeredStrategyId);
        // The label counts from one, the ids from zero.
        Assert.Equal("9", r.Text(c.labelInfoNumberText));
        r.Host.RunFor(0.5);
        Assert.Equal(1f, c.labelNavigationItemsActive[8].GetComponent<OpacityGroup>()!.Alpha, 2);
    }

    [Fact]
    public void TheFirstDetailOpeningShowsTheHintsAndAnotherCardsPressOnlyClosesTheDetail()
    {
        // The hints flag is left unset here, so opening the detail starts the hints by itself and
        // sets the flag. Tests that pass true keep this show out of their way.
        using var r = new StrategySceneRig();
        var c = OpenMenu(r);
        var card = c.strategyItems[0];
        card.PressedBtnDetail();
        Assert.True(r.Session.Round.StrategyMenu.IsDetailOpen(0));
        Assert.True(r.Host.RunUntil(() => card.hints!.IsOn && !card.hints.disabledSwitch, 3));
        Assert.True(r.Data.strategyFirstTimeHints);
        Assert.Equal(CONTENT_WIDTH_DETAIL, card.content!.Transform.Rect!.SizeDelta.X, 1);
        // An open detail is wider than the simple card, so the neighbour on the right moves aside
        // by a fixed shift.
        Assert.Equal(c.defaultStrategyItemsLocalPosX[1] + CarouselRules.SHIFT_STRATEGY_ITEMS_X, c.strategies[1].Transform.Rect!.AnchoredPosition.X, 1);

        // A press on the neighbour's Spin only closes the open detail.
        c.strategyItems[1].PressedBtnSpin();
        Assert.False(r.Data.strategyActive);
        Assert.True(r.Session.Round.StrategyMenu.IsDetailClosed);
        r.Host.RunFor(1);
        Assert.False(card.hints!.hints!.ActiveSelf);
    }

    [Fact]
    public void ClosingTheDetailDuringTheHintsShowStopsTheShow()
    {
        using var r = new StrategySceneRig(d => d.strategyFirstTimeHints = true);
        var c = OpenMenu(r);
        var card = c.strategyItems[0];
        card.PressedBtnDetail();
        r.Host.RunFor(1.2);
        var hints = card.hints!;
        hints.PressedHelpSwitch(false);
        r.Host.RunFor(0.14); // the first bubble is on its way
        card.PressedBtnDetail();
        r.Host.RunFor(1);
        Assert.False(hints.hints!.ActiveSelf);
        Assert.False(hints.IsOn);
        // A show stopped halfway must not leave a bubble visible or the card's other parts dimmed,
        // so both groups have to be back at their resting opacity.
        Assert.All(hints.hintItem, b => Assert.Equal(0f, b.GetComponent<OpacityGroup>()!.Alpha, 3));
        Assert.All(hints.environment, e => Assert.Equal(1f, e.GetComponent<OpacityGroup>()!.Alpha, 3));
    }

    [Fact]
    public void ALowBalanceShowsTheWarningAndSpinIsRefused()
    {
        using var r = new StrategySceneRig(d => d.balance = 150);
        var c = OpenMenu(r);
        c.PressedNavigationItem(STRATEGY_JAMES_BOND);
        Assert.True(r.Host.RunUntil(() => !c.disabledNextStrategy, 3));
        var card = c.strategyItems[STRATEGY_JAMES_BOND];
        r.Host.RunFor(0.5);
        Assert.True(card.warnings!.ActiveSelf);
        Assert.True(card.warningText[0].ActiveSelf);
        // A stored bet of 0 means the balance cannot cover this strategy, and the Spin press below
        // must then start nothing.
        Assert.Equal(0, r.Data.strategyActualBet[STRATEGY_JAMES_BOND]);
        card.PressedBtnSpin();
        r.Host.RunFor(0.5);
        Assert.False(r.Data.strategyActive);
    }

    [Fact]
    public void ABetChangeMovesTheSpinsToTheirNewMaximum()
    {
        using var r = new StrategySceneRig(d => d.balance = 1000);
        var c = OpenMenu(r);
        var card = c.strategyItems[0];
        Settle(r, card);
        Assert.Equal((200L, 5), (r.Data.strategyActualBet[0], r.Data.strategyRoundsCount[0]));
        card.slider1!.Value = 50;
        Settle(r, card);
        // The spin count follows the bet in a second move. The first Settle covers the bet, this
        // pause lets the spins start moving, and the second Settle waits for them. At 50 % of
        // 1,000 the bet is 500, which leaves 1,000 / 500 = 2 spins.
        r.Host.RunFor(0.6);
        Settle(r, card);
        Assert.Equal((500L, 2), (r.Data.strategyActualBet[0], r.Data.strategyRoundsCount[0]));
        Assert.Equal(50, r.Data.strategyBetPercentage[0]);
        card.slider1.Value = 100;
        Settle(r, card);
        r.Host.RunFor(0.6);
        Settle(r, card);
        Assert.Equal((1000L, 1), (r.Data.strategyActualBet[0], r.Data.strategyRoundsCount[0]));
        Assert.False(card.slider2!.Interactable); // one spin only: shown, not movable
    }

    [Fact]
    public void ReopeningBringsBackTheLastCardWithItsDetail()
    {
        using var r = new StrategySceneRig(d => d.strategyFirstTimeHints = true);
        var c = OpenMenu(r);
        c.PressedNavigationItem(3);
        Assert.True(r.Host.RunUntil(() => !c.disabledNextStrategy, 3));
        c.strategyItems[3].PressedBtnDetail();
        r.Host.RunFor(1.5);
        c.PressedBtnX();
        // The screen must be fully gone before the button is pressed again, so that this is a real
        // reopening.
        Assert.True(r.Host.RunUntil(() => !r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.ActiveSelf, 3));

        r.Game.Frame.Press(FeatureScreen.Strategies);
        Assert.True(r.Host.RunUntil(() => c.MenuOpen && !c.disabledNextStrategy, 5));
        r.Host.RunFor(0.5);
        Assert.Equal(3, c.centeredStrategyId);
        Assert.True(r.Session.Round.StrategyMenu.IsDetailOpen(3));
        // The neighbour's shift shows that the open layout was restored too, not just the state
        // that records it.
        Assert.True(c.defaultStrategyItemsLocalPosX[4] + CarouselRules.SHIFT_STRATEGY_ITEMS_X == c.strategies[4].Transform.Rect!.AnchoredPosition.X, $"{c.strategies[4].Transform.Rect!.AnchoredPosition.X} {c.defaultStrategyItemsLocalPosX[4]}");
    }

    [Fact]
    public void TheVariantPickerDrawsThe666NumbersOnceAndRandomizeAlwaysChangesThem()
    {
        using var r = new StrategySceneRig(d => d.americanRoulette = true);
        var c = OpenMenu(r);
        var variants = c.strategyItems[STRATEGY_666].variants!;
        // -1 marks a number not drawn yet; the draw has happened by the time the card's detail is
        // open.
        Assert.Contains(-1, r.Data.strategy666RandomNumbers);
        c.PressedNavigationItem(STRATEGY_666);
        Assert.True(r.Host.RunUntil(() => !c.disabledNextStrategy, 4));
        c.strategyItems[STRATEGY_666].PressedBtnDetail();
        r.Host.RunFor(0.5);
        Assert.DoesNotContain(-1, r.Data.strategy666RandomNumbers);
        // A copy, since comparing with the live collection would prove nothing if Randomize wrote
        // into it.
        var first = r.Data.strategy666RandomNumbers.ToArray();
        Assert.True(variants.positions[VariantRules.ID_POSITION_0_2_US].ActiveSelf);
        Assert.False(variants.positions[VariantRules.ID_POSITION_0_2_EU].ActiveSelf);
        variants.PressedBtnRandomize(true);
        // Sorted on both sides, so the same numbers in another order count as unchanged.
        Assert.False(first.OrderBy(n => n).SequenceEqual(r.Data.strategy666RandomNumbers.OrderBy(n => n)));
        Assert.Single(variants.btns, b => b.ActiveSelf);

        // Choosing a variant stores it and moves the markers.
        c.strategyItems[STRATEGY_666].PressedBtnDetail();
        r.Host.RunFor(0.5);
        c.PressedNavigationItem(0);
        Assert.True(r.Host.RunUntil(() => !c.disabledNextStrategy, 4));
        c.strategyItems[0].PressedBtnDetail();
        r.Host.RunFor(0.5);
        var martingale = c.strategyItems[0].variants!;
        martingale.SetVariant(1);
        Assert.Equal(1, r.Data.strategyVariant[0]);
        // Variant 1 of this card bets on black, so its marker replaces the red one.
        Assert.True(martingale.positions[VariantRules.ID_POSITION_BLACK].ActiveSelf);
        Assert.False(martingale.positions[VariantRules.ID_POSITION_RED].ActiveSelf);
    }

    [Fact]
    public void TheBackKeyClosesTheMenuButNotDuringAMove()
    {
        using var r = new StrategySceneRig();
        var c = OpenMenu(r);
        c.PressedNavigationItem(8);
        Assert.True(c.disabledNextStrategy);
        c.PressedBtnX(); // ignored while the jump blocks input
        r.Host.RunFor(0.1);
        Assert.True(c.strategiesContent!.ActiveSelf);
        Assert.True(r.Host.RunUntil(() => !c.disabledNextStrategy, 3));
        // Goes through the general back-key handling instead of the close button; true reports
        // that the key was used.
        Assert.True(r.Game.Screens.HandleBackKey());
        Assert.True(r.Host.RunUntil(() => !r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.ActiveSelf, 3));
        Assert.False(r.Session.Round.StrategyMenu.SlidersEnabled);
        // The card reached by the jump is remembered after closing, which is what a later opening
        // returns to.
        Assert.Equal(8, r.Session.Round.StrategyMenu.LastCentered);
    }
}
