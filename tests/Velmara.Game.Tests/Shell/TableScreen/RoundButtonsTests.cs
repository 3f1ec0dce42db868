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
        Assert.True(r.Session.Round.ActiveUndo && r.Session.Round.ActiveClear);

        Assert.True(r.Spin(number));
        var undo = r.Game.btnUndoContent!.GetComponent<OpacityGroup>()!;
        var clear = r.Game.btnClearContent!.GetComponent<OpacityGroup>()!;
        var frames = 0;
        while (frames++ < 60 * 40 && !(r.Session.Round.State == GameController.GameState.Idle && r.Game.IsBtnReady()))
        {
            r.Host.Step();
            Assert.False(r.Session.Round.ActiveUndo || r.Session.Round.ActiveClear, $"frame {frames} in {r.Session.Round.State}: Undo or Clear active");
            Assert.Equal(0.4f, undo.Alpha);
            Assert.Equal(0.4f, clear.Alpha);
        }
        Assert.Equal(GameController.GameState.Idle, r.Session.Round.State);
        Assert.False(r.Data.betsInLayout);
    }
}
