/*
 * Opens the chips table on a started game table and checks which chips it accepts, the pause
 * between two choices, and how the grid opens and closes. A test chooses a chip by message, by
 * calling the table's own method, or by tapping the grid, and reads the selected id from the game
 * data. xUnit builds a new instance for each test, so each starts from its own host with a balance
 * of 5,000.
 */
namespace Velmara.Game.Tests.Layout.ChipsTable;

/// <summary>The chips table pop-up on the real table: what it lets the player choose, and when.</summary>
public sealed class ChipsTableTests : IDisposable
{
    private readonly TableHost t;

    public ChipsTableTests()
    {
        t = new TableHost();
        // Must come before Started, since the active chips are worked out from the balance when
        // the scene starts.
        t.Data.balance = 5_000;
        t.Started();
        t.Host.RunFor(1);
    }

    public void Dispose() => t.Dispose();

    private ChipsListScript Table => t.MainTable.GetComponent<ChipsListScript>()!;

    private void Select(int id) => t.Send(LayoutMessages.SelectChipInList, id);

    [Theory]
    [InlineData(7, true)] // 5,000: the largest chip the balance pays
    [InlineData(17, true)] // all-in, with an empty layout
    [InlineData(8, false)] // 10,000
    [InlineData(16, false)]
    [InlineData(0, false)] // the retired 1-chip never comes back
    public void WithFiveThousandTheChipsUpToFiveThousandAndAllInAreTaken(int id, bool taken)
    {
        var before = t.Data.selectedChipId;
        Select(id);
        Assert.Equal(taken ? id : before, t.Data.selectedChipId);
    }

    [Fact]
    public void AChipTheBalanceNoLongerPaysIsRefusedThoughItWasAffordableAtTheStart()
    {
        Assert.True(Table.activeChips[7]);
        t.Data.selectedChipId = 1;
        // The flag from the start still allows chip 7, so the refusal has to come from comparing
        // its 5,000 with the present balance.
        t.Data.balance = 600; // lost since the scene started
        Table.SelectChipInList(7);
        Assert.Equal(1, t.Data.selectedChipId);
        // Gets past the half-second pause, so that the next answer depends on the balance alone.
        t.Host.RunFor(0.6);
        Table.SelectChipInList(5); // 500 still fits
        Assert.Equal(5, t.Data.selectedChipId);
    }

    [Fact]
    public void TheAllInChipIsRefusedWhileChipsLieOnTheLayout()
    {
        t.PlaceChips(100);
        t.Host.RunFor(0.6);
        Select(17);
        Assert.NotEqual(17, t.Data.selectedChipId);
    }

    [Fact]
    public void ASecondSelectionWithinHalfASecondOfTheFirstIsIgnoredByTheTable()
    {
        Select(5);
        Assert.Equal(5, t.Data.selectedChipId);
        var table = Table;
        t.Host.RunFor(0.3);
        table.SelectChipInList(6);
        Assert.Equal(5, t.Data.selectedChipId);
        // 0.6 seconds after the accepted choice but only 0.3 after the refused one: a refused
        // attempt does not start the pause again.
        t.Host.RunFor(0.3);
        table.SelectChipInList(6);
        Assert.Equal(6, t.Data.selectedChipId);
    }

    [Fact]
    public void TheTabOpensTheGridAndAChipThereIsChosenAndClosesIt()
    {
        // Its warm-up at start leaves the table free.
        Assert.False(Table.IsOpen);
        Assert.True(t.Game.IsBtnReady());
        t.Host.TapUi("btnChipsList");
        t.Host.RunFor(0.3);
        Assert.True(Table.IsOpen);
        Assert.False(t.Game.IsBtnReady());
        // Chip 8 costs 10,000, more than the balance, so it must not show its ordinary picture.
        Assert.False(t.Host.Find("chipInTable-8").GetComponent<Engine.Ui.Image>()!.Sprite == Chips.SpriteName(8));

        t.Host.TapUi("chipInTable-6");
        Assert.Equal(6, t.Data.selectedChipId);
        t.Host.RunFor(0.5);
        Assert.False(t.Host.Find("objChipsTable").ActiveSelf);
        Assert.True(t.Game.IsBtnReady());
    }

    [Fact]
    public void TheBackKeyClosesTheOpenGridWithoutAChoice()
    {
        var before = t.Data.selectedChipId;
        t.Host.TapUi("btnChipsList");
        t.Host.RunFor(0.3);
        t.Harness.PressBack();
        t.Host.RunFor(0.5);
        Assert.False(Table.IsOpen);
        Assert.Equal(before, t.Data.selectedChipId);
        // The open grid uses up the back key, which must not bring up the quit dialog as well.
        Assert.False(t.Host.Find("dialogQuit").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(1, 1)]
    public void InTheTutorialASelectionMovesTheChipStepOnOnlyFromStepTwo(int step, int after)
    {
        // The choice moves step 2 on to 3 and leaves step 1 alone, so choosing a chip early cannot
        // skip a part of the tutorial.
        t.Session.Record.Tutorials.FirstRunScreens = true;
        t.Data.tutorial = true;
        t.Data.tutorialStep = step;
        Table.SelectChipInList(4);
        Assert.Equal(after, t.Data.tutorialStep);
    }
}
