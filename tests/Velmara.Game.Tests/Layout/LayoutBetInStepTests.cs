/*
 * Presses the table's own buttons and checks after each press that three values agree: the model's
 * total stake, the bet in the player's record and its flag for bets on the layout. Press has two
 * forms, one sending a message to the table and one calling the controller, and both wait 0.8
 * seconds for the effects to finish. AssertBetInStep makes the comparison.
 */
namespace Velmara.Game.Tests.Layout;

/// <summary>Through the table controller's own buttons: the record's bet always ends where the chips on the layout say.</summary>
public class LayoutBetInStepTests
{
    private static SceneObject Table(LayoutHost t) => t.Host.Find("MainTable");

    private static GameController Game(LayoutHost t) => Table(t).GetComponent<GameController>()!;

    private static void Press(LayoutHost t, Message button)
    {
        Table(t).Send(button);
        t.Host.RunFor(0.8);
    }

    private static void Press(LayoutHost t, Action<GameController> button)
    {
        button(Game(t));
        t.Host.RunFor(0.8);
    }

    private static void AssertBetInStep(LayoutHost t, long expected)
    {
        Assert.Equal(expected, t.Model.TotalStake);
        Assert.Equal(expected, t.Data.bet);
        // The flag must go out at zero, so an emptied layout can't pass as one with bets.
        Assert.Equal(expected > 0, t.Data.betsInLayout);
    }

    [Fact]
    public void PlaceUndoDoubleAndClearKeepTheBetInStep()
    {
        using var t = new LayoutHost(d => d.balance = 20_000);
        t.Host.RunFor(0.6);
        // The stakes are 10 + 25 + 10 + 500 + 10 = 555. The last ten is the first undo, leaving
        // 545, and the double then makes 1,090.
        foreach (var (p, c) in new[] { (7, 1), (7, 2), (7, 1), (Bets.ID_DOWN_BET_19_TO_36, 5), (Bets.ID_FOUR_NUMBERS_2_3_5_6, 1) })
        {
            t.Select(c);
            t.Click(p);
        }
        t.Host.RunFor(0.8);
        AssertBetInStep(t, 555);
        Press(t, g => g.PressedBtnUndo());
        AssertBetInStep(t, 545);
        Press(t, g => g.PressedBtnDouble());
        AssertBetInStep(t, 1_090);
        Press(t, g => g.PressedBtnUndo());
        AssertBetInStep(t, 545);
        Press(t, TableMessages.PressedBtnClear);
        AssertBetInStep(t, 0);
        Assert.Equal(0, t.Model.currentStepsCount);
        // Placing and clearing leave the balance alone: stakes are kept in the bet and not taken
        // from the balance.
        Assert.Equal(20_000, t.Data.balance);
    }

    [Fact]
    public void TheAllInChipsStakeFollowsACreditAndItsUndoLeavesNoBet()
    {
        using var t = new LayoutHost(d => d.balance = 4_000);
        t.Host.RunFor(0.6);
        t.Select(Chips.CHIP_ALLIN_ID);
        t.Click(Bets.ID_DOWN_BET_1_TO_18);
        t.Host.RunFor(0.8);
        AssertBetInStep(t, 4_000);

        // The credit arrives while the all-in chip lies on the table, so its stake must grow from
        // 4,000 to 5,000 with the balance.
        Game(t).UpdateBalance(1_000L);
        t.Host.RunFor(1.5);
        Assert.Equal(5_000, t.Data.balance);
        AssertBetInStep(t, 5_000);
        Assert.Equal(5_000, t.Model.StakeOf(0));
        // An all-in chip has no value in the chip table, so the win is worked out from the bet
        // passed in: 2 x 5,000 = 10,000.
        Assert.Equal(36 * 0 + 2 * 5_000, Bets.GetWinValue(Bets.ID_DOWN_BET_1_TO_18, Chips.CHIP_ALLIN_ID, t.Data.bet));

        Press(t, g => g.PressedBtnUndo());
        AssertBetInStep(t, 0);
    }

    [Fact]
    public void UndoRightAfterTheAllInChipLandsStillLeavesNoBet()
    {
        using var t = new LayoutHost(d => d.balance = 4_000);
        t.Host.RunFor(0.6);
        t.Select(Chips.CHIP_ALLIN_ID);
        // Tapped through the host, not through Click, so that no extra frames pass before the
        // undo.
        t.Host.Tap(t.Area(Bets.ID_DOWN_BET_1_TO_18));
        // The read-outs are still counting up to the stake.
        Game(t).PressedBtnUndo();
        t.Host.RunFor(1);
        AssertBetInStep(t, 0);
    }
}
