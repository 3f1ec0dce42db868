using Velmara.Game.Tests.Layout;

namespace Velmara.Game.Tests.Wheel;

/// <summary>The choice of table: a new player's first start through the intro, and a later change of table.</summary>
public sealed class TableChoiceTests : IDisposable
{
    private readonly AppStarts starts = new();

    public void Dispose() => starts.Dispose();

    private HeadlessHost StartToTable() => starts.StartToTable();

    /// <summary>The locations of the "Select_table" events the engine's analytics service received.</summary>
    private static string[] SelectTableEvents(string folder)
    {
        var path = Path.Combine(folder, AnalyticsLog.FileName);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("sink").GetString() == "engine" && e.GetProperty("name").GetString() == SelectTableScript.EVENT_SELECT_TABLE)
            .Select(e => e.GetProperty("parameters").GetProperty("location").GetString()!)
            .ToArray();
    }

    private static bool Shown(HeadlessHost host, string name) => host.Find(name).ActiveInHierarchy;

    /// <summary>A wheel is the table's own while it is active; its canvas shows only while the screen is at the wheel.</summary>
    private static bool Active(HeadlessHost host, string name) => host.Find(name).ActiveSelf;

    [Theory]
    [InlineData(false, "EU_Fresh_launch")] // a new record already holds the European table: the press still counts
    [InlineData(true, "US_Fresh_launch")]
    public void ANewPlayerBetsOnlyAfterChoosingATableAndKeepsItAcrossARestart(bool american, string location)
    {
        using (var host = StartToTable())
        {
            var d = GameSession.Of(host.Runtime).Record.Data;
            Assert.True(Shown(host, "dialogSelectTable"));
            Assert.False(Shown(host, "layout"));

            // Neither a tap where the layout lies (a column bet, beside the cards) nor the Spin button starts anything.
            host.Tap(host.Find($"EU-position-{Bets.PositionOf(Bets.OutsideBet.Bet2To1Left)}"));
            host.Tap(host.Find("btnSpin"));
            host.RunFor(0.5);
            Assert.Equal(0, d.bet);
            Assert.Equal(GameController.GameState.Idle, GameSession.Of(host.Runtime).Round.State);
            Assert.False(d.selectedTable);

            host.TapUi(american ? "btnAmericanFirstStart" : "btnEuropeanFirstStart");
            host.Step(3);
            // A second press during the confirmation, on either card, is refused.
            host.Tap(host.Find(american ? "btnEuropeanFirstStart" : "btnAmericanFirstStart"));
            host.Tap(host.Find(american ? "btnAmericanFirstStart" : "btnEuropeanFirstStart"));
            host.RunFor(2);

            Assert.True(d.selectedTable);
            Assert.Equal(american, d.americanRoulette);
            Assert.False(Shown(host, "dialogSelectTable"));
            Assert.True(Shown(host, "layout"));
            Assert.Equal(1f, host.Find("layout").GetComponent<Engine.Ui.OpacityGroup>()!.Alpha);
            Assert.Equal(american, Shown(host, "layoutClassicAmerican"));
            Assert.Equal(!american, Shown(host, "layoutClassicEuropean"));
            Assert.Equal(american, Active(host, "rouletteAmerican"));
            Assert.Equal(!american, Active(host, "rouletteEuropean"));
            Assert.Equal([location], SelectTableEvents(host.DataPath));

            // The first-run tutorial takes over on the chosen table: its red field passes the chip to that table's red.
            host.RunFor(1.5);
            host.TapUi("btnChipNew");
            host.RunFor(1);
            // The red field's overlay was moved onto the chosen table's red field.
            var red = host.Find($"{(american ? "US" : "EU")}-position-{Bets.ID_DOWN_BET_RED}").Transform.Position;
            var overlay = host.Find("positionRed").Transform.Position;
            Assert.Equal(red.X, overlay.X, 3);
            Assert.Equal(red.Y, overlay.Y, 3);
            host.TapUi("positionRed");
            host.RunFor(1); // the layout is stored half a second after its last change
            Assert.Equal(100, d.bet);
            Assert.Equal(4, d.tutorialStep);
            host.Runtime.Quit();
        }

        using (var again = StartToTable())
        {
            Assert.False(Shown(again, "dialogSelectTable"));
            Assert.True(GameSession.Of(again.Runtime).Record.Data.selectedTable);
            Assert.Equal(american, GameSession.Of(again.Runtime).Record.Data.americanRoulette);
            Assert.Equal(american, Shown(again, "layoutClassicAmerican"));
            Assert.Equal(american, Active(again, "rouletteAmerican"));
            // The tutorial was left unfinished: it starts over with a new player's chips and nothing on the table, at the chip step again.
            var d = GameSession.Of(again.Runtime).Record.Data;
            Assert.True(d.tutorial);
            Assert.Equal((1, 5000L, 0L, 0), (d.tutorialStep, d.balance, d.bet, d.savedCurrentChipsCount));
            Assert.Equal([location], SelectTableEvents(again.DataPath));
        }
    }

    // ---- a change of table on a running table --------------------------------------------------

    private sealed class Table : IDisposable
    {
        public Table()
        {
            Host = new LayoutHost(d =>
            {
                d.balance = 20_000;
                d.americanRoulette = false;
            });
            Host.Host.RunFor(1);
            Choice = Host.Host.Runtime.FindComponent<SelectTableScript>(includeInactive: true)!;
            Main = Choice.Obj;
            Host.Click(17);
            Host.Click(Bets.ID_DOWN_BET_RED);
            Host.Host.RunFor(0.5);
            // A stored last spin and a stored current layout, as a player at the table has them.
            var d = Host.Data;
            d.savedLastBets = true;
            d.savedLastBetValue = 300;
            d.savedLastChipsCount = 2;
            d.savedLastChipsValueId[0] = 4;
            d.savedLastChipsPositionId[0] = 17;
            d.savedLastChipsPositionX[0] = 1.5f;
            d.savedLastChipsStepsCount = 2;
            d.savedLastChipsSteps[0] = Bets.StepType.PlaceChip;
            d.savedCurrentChipsCount = 2;
            d.savedCurrentChipsValueId[1] = 4;
            d.savedCurrentChipsPositionId[1] = 17;
            d.savedCurrentChipsRotationZ[1] = 30f;
            d.savedCurrentChipsStepsCount = 2;
            d.savedCurrentChipsSteps[1] = Bets.StepType.PlaceChip;
            d.allIn = true;
            Host.Host.Runtime.Messages.Clear();
        }

        public LayoutHost Host { get; }
        public SelectTableScript Choice { get; }
        public SceneObject Main { get; }
        public PlayerController.PlayerData Data => Host.Data;

        public bool LayoutShown => Host.Host.Find("layout").ActiveSelf;

        public void Dispose() => Host.Dispose();
    }

    private static void AssertSavedLayoutsEmpty(PlayerController.PlayerData d)
    {
        Assert.False(d.savedLastBets);
        Assert.Equal(0, d.savedLastBetValue);
        Assert.Equal((0, 0, 0, 0), (d.savedLastChipsCount, d.savedLastChipsStepsCount, d.savedCurrentChipsCount, d.savedCurrentChipsStepsCount));
        foreach (var ids in new[] { d.savedLastChipsId, d.savedLastChipsValueId, d.savedLastChipsPositionId, d.savedCurrentChipsId, d.savedCurrentChipsValueId, d.savedCurrentChipsPositionId })
        {
            Assert.Equal(5000, ids.Length);
            Assert.All(ids, v => Assert.Equal(-1, v));
        }
        foreach (var floats in new[] { d.savedLastChipsPositionX, d.savedCurrentChipsRotationZ })
            Assert.All(floats, v => Assert.Equal(0f, v));
        Assert.All(d.savedLastChipsSteps, s => Assert.Equal(Bets.StepType.None, s));
        Assert.All(d.savedCurrentChipsSteps, s => Assert.Equal(Bets.StepType.None, s));
    }

    [Fact]
    public void ASwitchEmptiesBothSavedLayoutsAndTheAllInFlagAndSetsTheTableUpForTheOtherKind()
    {
        using var t = new Table();
        Assert.True(t.Data.bet > 0 && t.Data.betsInLayout);

        t.Choice.SetTableAmerican();
        // The press only marks the choice; closing the settings applies it.
        Assert.False(t.Data.americanRoulette);
        Assert.Equal(2, t.Data.savedCurrentChipsCount);

        t.Main.Send(TableChoiceMessages.FinalSetTableType, false);
        var d = t.Data;
        Assert.True(d.americanRoulette);
        AssertSavedLayoutsEmpty(d);
        Assert.False(d.allIn);
        Assert.Equal(0, d.bet);
        Assert.False(d.betsInLayout);
        Assert.Equal(0, t.Host.Model.currentChipsCount);
        string[] order = [TableMessages.ClearAfterChangeTable, LayoutMessages.InitLayoutParametersForSelectedTable, WheelMessages.InitRouletteParametersForSelectedTable, WheelMessages.ShowLastNumbers];
        Assert.Equal(order, t.Host.Host.Runtime.Messages.Records.Select(r => r.Name).Where(order.Contains).ToArray());
        Assert.Equal(["US_Settings"], SelectTableEvents(t.Host.Host.DataPath));
        Assert.False(t.LayoutShown);

        t.Main.Send(TableChoiceMessages.ShowLayoutForSelectedTable, false);
        t.Host.Host.RunFor(1);
        Assert.True(t.LayoutShown);
        Assert.True(t.Host.Host.Find("layoutClassicAmerican").ActiveSelf);
        Assert.False(t.Host.Host.Find("layoutClassicEuropean").ActiveSelf);
        Assert.True(t.Host.Host.Find("rouletteAmerican").ActiveSelf);
        Assert.False(t.Host.Host.Find("rouletteEuropean").ActiveSelf);
        Assert.Equal(1, t.Host.Host.Runtime.Messages.CountOf(WheelMessages.InitWinAndLostPositionsForSelectedTable));

        // The new layout takes bets on its own positions, the double zero among them.
        t.Host.Click(Bets.ID_ONE_NUMBER_00);
        Assert.True(t.Host.Model.totalBetOnPosition[Bets.ID_ONE_NUMBER_00] > 0);
    }

    [Fact]
    public void ChoosingTheOtherTableAndBackChangesNothingAndAStrategyRunRefusesTheButtons()
    {
        using var t = new Table();
        var bet = t.Data.bet;
        t.Choice.SetTableAmerican();
        t.Choice.SetTableEuropean();
        t.Main.Send(TableChoiceMessages.FinalSetTableType, false);
        t.Main.Send(TableChoiceMessages.ShowLayoutForSelectedTable, false);
        t.Host.Host.RunFor(1);

        Assert.False(t.Data.americanRoulette);
        Assert.Equal(2, t.Data.savedCurrentChipsCount);
        Assert.True(t.Data.savedLastBets);
        Assert.True(t.Data.allIn);
        Assert.Equal(bet, t.Data.bet);
        Assert.True(t.LayoutShown);
        Assert.Empty(SelectTableEvents(t.Host.Host.DataPath));
        Assert.Equal(0, t.Host.Host.Runtime.Messages.CountOf(TableMessages.ClearAfterChangeTable));
        // The layout was shown all along: nothing is placed again.
        Assert.Equal(0, t.Host.Host.Runtime.Messages.CountOf(WheelMessages.InitWinAndLostPositionsForSelectedTable));

        t.Data.strategyActive = true;
        t.Choice.SetTableAmerican();
        Assert.False(t.Choice.setAmericanRoulette);
        t.Data.strategyActive = false;
        t.Choice.SetTableAmerican();
        Assert.True(t.Choice.setAmericanRoulette);
    }

    /// <summary>
    /// On both cards each check mark, chosen or not, keeps at least 8 units of baize between its circle and
    /// the card's fine gold line, also across the line's rounded corner.
    /// </summary>
    [Fact]
    public void TheCheckMarksStandClearOfTheCardsFrames()
    {
        using var t = new TableHost();
        var (line, radius) = Velmara.Game.Art.TableChoiceArt.InnerLine(TableChoiceBuilder.CardSize.X, TableChoiceBuilder.CardSize.Y);
        var half = new System.Numerics.Vector2(line.Width / 2f - radius, line.Height / 2f - radius);
        foreach (var card in new[] { "btnEuropeanFirstStart", "btnAmericanFirstStart" })
            foreach (var check in new[] { "iconCheckActive", "iconCheckInactive" })
            {
                var icon = t.Host.Find(card).FindDeep(check)!;
                // From the card's centre (y up) to the line's rectangle, measured from the card's top left.
                var p = icon.Transform.LocalPosition;
                var fromTopLeft = new System.Numerics.Vector2(TableChoiceBuilder.CardSize.X / 2f + p.X, TableChoiceBuilder.CardSize.Y / 2f - p.Y);
                var q = System.Numerics.Vector2.Abs(fromTopLeft - line.Center) - half;
                var inside = -(System.Numerics.Vector2.Max(q, System.Numerics.Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius);
                var clearance = inside - icon.Transform.Rect!.SizeDelta.X * icon.Transform.LocalScale.X / 2f;
                Assert.True(clearance >= 8f, $"{card}/{check} comes within {clearance} units of the card's gold line");
            }
    }
}
