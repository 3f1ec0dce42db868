/*
 * Checks what the table does when its scene starts and what each frame step keeps up afterwards.
 * xUnit makes a new instance of the class for each test, so every test gets a TableHost of its own
 * with the main scene loaded, a table chosen and the tutorial finished. Part of the start waits
 * for the first host step: some tests write player data before that step to see how the start
 * treats it, while others first let the bars slide in and then resize the window or spin.
 */
using static Velmara.Game.Shell.TableScreen.GameController;

namespace Velmara.Game.Tests.Shell.TableScreen;

/// <summary>The table's start and what its frame step keeps.</summary>
public sealed class StartTests : IDisposable
{
    private readonly TableHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Counts the log lines whose JSON text carries this event name. A log that does not exist yet
    /// counts as zero.
    /// </summary>
    private int AnalyticsLines(string name)
    {
        var path = Path.Combine(t.Host.DataPath, "analytics.log");
        return File.Exists(path) ? File.ReadAllLines(path).Count(l => l.Contains($"\"name\":\"{name}\"")) : 0;
    }

    [Fact]
    public void UntilATableKindIsChosenEveryStartOfTheTableSendsTheFirstOpenEvent()
    {
        Assert.Equal(2, AnalyticsLines("First_open")); // the engine service and the plugin
        // The host sets this flag only after its own load, so that load still counted as a first
        // start. The next load adds no line with the flag set, and the one after it adds two with
        // the flag cleared.
        t.Data.selectedTable = true;
        t.Host.Runtime.LoadScene("SceneMain");
        t.Host.Step(2);
        Assert.Equal(2, AnalyticsLines("First_open"));
        t.Data.selectedTable = false;
        t.Host.Runtime.LoadScene("SceneMain");
        t.Host.Step(2);
        Assert.Equal(4, AnalyticsLines("First_open"));
    }

    [Fact]
    public void WithoutASavedGameTheSpinCountersAndLayoutsStartOver()
    {
        // The values go in before the first step, because that step clears them. Each differs from
        // its reset value, so a reset left out would show.
        t.Data.savedGame = false;
        t.Data.statsLastNumbersCount[0] = 7;
        t.Data.statsLastNumbersCount[1] = 2;
        t.Data.savedLastBets = true;
        t.Data.selectedChipId = 9;
        t.Data.bet = 300;
        t.Host.Step();
        Assert.Equal([0, 0], t.Data.statsLastNumbersCount);
        Assert.False(t.Data.savedLastBets);
        Assert.Equal(0, t.Data.bet); // the layout raises it again when it restores its chips
        Assert.Equal(1, t.Data.selectedChipId);
    }

    [Theory]
    // strategy, active, stake, balance, spins left, sequence left: every active run goes to the strategies, which resume
    // it or end it there; a run left active without them would hold the table's buttons back for good.
    [InlineData(0, true, 100, 5000, 3, 0, true)]
    [InlineData(0, true, 6000, 5000, 3, 0, true)] // the stake exceeds the balance: it ends out of chips
    [InlineData(0, true, 100, 5000, 0, 4, true)] // no spins left: it ends
    [InlineData(3, true, 100, 5000, 0, 4, true)]
    [InlineData(0, false, 100, 5000, 3, 0, false)]
    public void AnActiveStrategyRunGoesToTheStrategiesAtTheStart(int strategy, bool active, long stake, long balance, int spins, int sequence, bool sent)
    {
        t.StandInScreens();
        // A bare, inactive object takes the place of the strategies screen, so the message is
        // counted but nothing acts on it.
        var strategies = t.Host.Runtime.CreateObject("strategies");
        strategies.SetActive(false);
        t.Game.Frame.Attach(FeatureScreen.Strategies, strategies);
        t.Data.strategyActive = active;
        t.Data.selectedStrategy = strategy;
        t.Data.selectedStrategyActualBet = stake;
        t.Data.balance = balance;
        t.Data.selectedStrategyActualRoundsCount = spins;
        t.Data.selectedStrategyActualSequenceLength = sequence;
        t.Host.Step();
        Assert.Equal(sent ? 1 : 0, t.Count(TableMessages.PlayStrategyAfterStart));
        // The table leaves the flag alone. Even the run with a stake of 6000 against a balance of
        // 5000 is still active here, since ending it is left to the receiver.
        Assert.Equal(active, t.Data.strategyActive);
    }

    [Fact]
    public void TheStartEntersIdleWithItsGuardAndTheBarsSlideIn()
    {
        var g = t.Game;
        Assert.Equal(GameState.Idle, t.Session.Round.State);
        Assert.Equal(150f, g.activatePlayCounter);
        t.Host.Step();
        Assert.Equal(g.yPosControlsUpOut, g.controlsUp!.Transform.Position.Y, 3);
        Assert.False(g.IsBtnReady());
        t.Host.RunFor(0.5);
        Assert.Equal(g.yPosControlsUpIn, g.controlsUp.Transform.Position.Y, 3);
        Assert.True(g.IsBtnReady());
        Assert.False(g.canvasRoulette!.ActiveSelf);
        Assert.Equal("5,000", g.objBalance!.GetComponent<Velmara.Engine.Ui.Text>()!.Value);
    }

    [Fact]
    public void AWiderWindowTakesEffectAtRestWithTheWideScreenRule()
    {
        var g = t.Game;
        t.Host.RunFor(0.5);
        t.Host.Screen.Width = 1620; // 2.25
        t.Host.Step();
        Assert.Equal(0.95f, g.canvasLayout!.Transform.LocalScale.X, 3);
        // The view is 7.2 world units high, so the outer position is -0.93 × 7.2 = -6.696 and the
        // bar's width is 7.2 × 2.25 = 16.2.
        Assert.Equal((-0.43f - 0.5f) * 7.2f, g.yPosControlsDownOut, 3);
        Assert.Equal(16.2f, g.controlsDown!.Transform.Rect!.WorldBounds.Width, 2);
        Assert.Equal(g.positionClassicLayout.Y, g.canvasLayout.Transform.Position.Y, 3);
        t.Host.Screen.Width = 1280;
        t.Host.Step();
        Assert.Equal(1f, g.canvasLayout.Transform.LocalScale.X, 3);
        Assert.Equal(12.8f, g.controlsDown.Transform.Rect!.WorldBounds.Width, 2);
    }

    [Fact]
    public void ASpinWhileTheBarsStillSlideInSendsThemOut()
    {
        var g = t.Game;
        t.Host.RunFor(0.25); // past the first guard, the upper bar halfway in
        t.Host.Tap("btnSpin");
        Assert.Equal(GameState.RouletteSpins, t.Session.Round.State);
        t.Host.RunFor(0.4);
        // Both bars must end at their outer positions, though the spin began while the upper one
        // was still moving the other way.
        Assert.Equal(g.yPosControlsUpOut, g.controlsUp!.Transform.Position.Y, 3);
        Assert.Equal(g.yPosControlsDownOut, g.controlsDown!.Transform.Position.Y, 3);
    }
}
