using System.Numerics;
using Velmara.Game.Layout;
using Velmara.Game.Shell;

namespace Velmara.Game.Tests.Shell;

/// <summary>The first-run tutorial's rules and its overlay on the real table (the full first round is in the first-start test).</summary>
public sealed class TutorialTests
{
    [Theory]
    [InlineData(2.2f, 1.4f, 2.0f)]
    [InlineData(2.1f, 1.4f, 2.0f)]
    [InlineData(1.95f, 1.3f, 1.9f)]
    [InlineData(1.9f, 1.3f, 1.9f)]
    [InlineData(1.78f, 1.2f, 1.8f)]
    public void OnWideScreensTheArrowsStandHigherOverTheirCopies(float aspect, float chip, float spin)
    {
        var shift = TutorialRules.ArrowsShiftY(aspect);
        Assert.Equal(chip, TutorialRules.ARROW_CHIP_SHIFT_Y + shift, 4);
        Assert.Equal(spin, TutorialRules.ARROW_SPIN_SHIFT_Y + shift, 4);
    }

    [Fact]
    public void AFinishedTutorialNeverShowsAndNeverChangesItsStep()
    {
        using var h = new GameHarness();
        h.Configure();
        h.WriteRecord(new PlayerController.PlayerData { tutorial = false, tutorialStep = 6, selectedTable = true, savedGame = true, balance = 777 });
        h.LoadMain();
        h.RunFor(3);
        Assert.False(h.Find("tutorial").ActiveSelf);
        Assert.Equal((6, 777L), (h.Data.tutorialStep, h.Data.balance));
    }

    [Fact]
    public void AnUnfinishedTutorialStartsOverWithANewPlayersGameValues()
    {
        using var h = new GameHarness();
        h.Configure();
        var d = new PlayerController.PlayerData { tutorial = true, tutorialStep = 5, selectedTable = true, savedGame = true, balance = 12_345, bet = 300, savedCurrentChipsCount = 3 };
        h.WriteRecord(d);
        h.LoadMain();
        h.RunFor(0.5);
        Assert.True(h.Find("tutorial").ActiveSelf);
        Assert.Equal((0, 5000L, 0L, 0), (h.Data.tutorialStep, h.Data.balance, h.Data.bet, h.Data.savedCurrentChipsCount));
        Assert.False(h.Game.IsBtnReady());
    }

    [Fact]
    public void AChangeOfTableMovesTheRedOverlayOntoTheNewTablesRedField()
    {
        using var t = new TableHost();
        var tutorial = t.Host.Find("tutorial").GetComponent<TutorialScript>()!;
        var american = t.Host.Find($"US-position-{Bets.ID_DOWN_BET_RED}");
        american.Transform.Position = new Vector3(1.5f, -0.5f, american.Transform.Position.Z);
        t.Data.americanRoulette = true;
        tutorial.InitTutorialParametersForSelectedTable();
        var overlay = t.Host.Find("positionRed").Transform.Position;
        Assert.Equal(1.5f, overlay.X, 4);
        Assert.Equal(-0.5f, overlay.Y, 4);
    }
}
