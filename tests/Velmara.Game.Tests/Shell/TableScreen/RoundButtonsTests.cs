namespace Velmara.Game.Tests.Shell.TableScreen;

public class RoundButtonsTests
{
    private const int Chip1000 = 6;
    private const int Chip100K = 11;

    /// <summary>
    /// A spin pressed while the bet read-out still counts up to the new chip: from the spin to the next chip,
    /// through the wheel, the evaluation with the bars back in and the return to idle, Undo and Clear are
    /// inactive and look it, since nothing on the layout can be taken back.
    /// </summary>
    [Theory]
    [InlineData(Chip1000, 17, false)]
    [InlineData(Chip100K, 17, false)]
    [InlineData(Chip1000, 18, true)]
    public void UndoAndClearStayOffThroughARoundSpunDuringTheBetCountUp(int chip, int number, bool waitForCountUp)
    {
        using var r = new RoundRig(d => d.balance = 1_000_000);
        r.Place(17, chip);
        if (waitForCountUp) r.Host.RunFor(3);
        Assert.True(GameController.activeBtnUndo && GameController.activeBtnClear);

        Assert.True(r.Spin(number));
        var undo = r.Game.btnUndoContent!.GetComponent<OpacityGroup>()!;
        var clear = r.Game.btnClearContent!.GetComponent<OpacityGroup>()!;
        var frames = 0;
        while (frames++ < 60 * 40 && !(GameController.currentGameState == GameController.GameState.Idle && r.Game.IsBtnReady()))
        {
            r.Host.Step();
            Assert.False(GameController.activeBtnUndo || GameController.activeBtnClear, $"frame {frames} in {GameController.currentGameState}: Undo or Clear active");
            Assert.Equal(0.4f, undo.Alpha);
            Assert.Equal(0.4f, clear.Alpha);
        }
        Assert.Equal(GameController.GameState.Idle, GameController.currentGameState);
        Assert.False(r.Data.betsInLayout);
    }
}
