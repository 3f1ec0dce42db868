/*
 * Drives PiggyBankTutorialSteps with plain arguments, without a scene or clock. Each test that
 * needs state activates a fresh instance, feeds it presses and compares the returned action or
 * Step. Order matters: a buy press yields None until ShopOpened has moved the machine from
 * TableStep to ShopStep.
 */
using static Velmara.Game.PiggyBank.PiggyBankTutorialAction;

namespace Velmara.Game.Tests.PiggyBank;

public sealed class PiggyBankTutorialStepsTests
{
    [Theory]
    // tutorial pending, full, on bubble, action
    [InlineData(true, true, false, OpenShopWithTutorial)]
    [InlineData(true, true, true, OpenShopWithTutorial)]
    [InlineData(false, true, false, OpenShop)]
    [InlineData(false, true, true, CloseReminder)]
    [InlineData(true, false, false, None)]
    [InlineData(false, false, true, None)]
    public void A_press_on_the_piggy_bank_acts_only_on_a_full_bank(bool tutorial, bool full, bool onBubble, PiggyBankTutorialAction action)
    {
        var steps = new PiggyBankTutorialSteps();
        steps.Activate(tutorial);
        // While the tutorial is pending, onBubble changes nothing; once it is over, a full bank
        // gives OpenShop off the bubble and CloseReminder on it.
        Assert.Equal(action, steps.PressPiggyBank(full, tutorial, onBubble, frame: 1));
    }

    [Fact]
    public void Two_presses_in_one_frame_start_one_sequence()
    {
        var steps = new PiggyBankTutorialSteps();
        steps.Activate(tutorialPending: true);
        Assert.Equal(OpenShopWithTutorial, steps.PressPiggyBank(true, true, onBubble: false, frame: 7));
        // On a fresh instance this same bubble press gives OpenShopWithTutorial, so None here is
        // due to the press before it.
        Assert.Equal(None, steps.PressPiggyBank(true, true, onBubble: true, frame: 7));
    }

    [Fact]
    public void The_tutorial_walks_table_shop_break_and_the_free_break_happens_once()
    {
        var steps = new PiggyBankTutorialSteps();
        steps.Activate(tutorialPending: true);
        Assert.Equal(PiggyBankTutorialStep.TableStep, steps.Step);
        // A full bank alone does not allow the break; the shop step must come first.
        Assert.Equal(None, steps.PressBuy(full: true, onBubble: false));

        steps.PressPiggyBank(true, true, false, 1);
        steps.ShopOpened(tutorial: true);
        Assert.Equal(PiggyBankTutorialStep.ShopStep, steps.Step);

        Assert.Equal(FreeBreak, steps.PressBuy(full: true, onBubble: false));
        // The first press already moved the step to Breaking, so a second one, even from the
        // bubble, cannot pay again.
        Assert.Equal(None, steps.PressBuy(full: true, onBubble: true));
        Assert.Equal(PiggyBankTutorialStep.Breaking, steps.Step);
    }

    [Theory]
    // object shown, tutorial pending, full, held
    [InlineData(false, true, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void Spins_and_strategies_wait_for_the_tutorials_full_bank(bool shown, bool tutorial, bool full, bool held)
    {
        // A shown tutorial holds by itself, even with nothing pending and the bank not full; when
        // it is not shown, pending and full must both be true.
        Assert.Equal(held, PiggyBankTutorialSteps.HoldsSpins(shown, tutorial, full));
        Assert.Equal(held, PiggyBankTutorialSteps.HoldsStrategies(shown, tutorial, full));
    }
}
