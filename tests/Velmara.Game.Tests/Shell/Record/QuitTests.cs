namespace Velmara.Game.Tests.Shell.Record;

/// <summary>Quitting the app (the close button, a signal, the end of a scripted run all take the runtime's quit) keeps what the player just did.</summary>
public sealed class QuitTests
{
    private const int Chip100 = 4;

    [Fact]
    public void AChipPlacedJustBeforeTheQuitAndASaveAskedInTheLastFrameReachTheNextStart()
    {
        string folder;
        using (var r = new RoundRig(d => d.removedChip1Flag = true))
        {
            r.Place(17, Chip100);
            r.Place(Bets.ID_DOWN_BET_RED, Chip100);
            // Both chips are younger than the layout's 0.5 s store delay, and the table has not passed the
            // last request on to the record yet.
            Assert.True(r.Layout.IsSequenceRunning("SaveLayoutTimer"));
            r.Data.balance = 4_321;
            r.Table.Send(TableMessages.SetSaveFlag);

            r.Host.Runtime.Quit();
            folder = r.Kill();
        }
        try
        {
            using var again = new RoundRig(dataPath: folder);
            again.Host.RunFor(1);
            Assert.Equal(4_321, again.Data.balance);
            Assert.Equal(200, again.Data.bet);
            Assert.Equal(2, again.Layout.model.currentChipsCount);
            Assert.Equal(1, again.Layout.model.currentChipsCountOnPosition[17]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
