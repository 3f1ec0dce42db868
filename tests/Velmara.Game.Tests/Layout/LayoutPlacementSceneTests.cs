/*
 * Plays the layout in a running scene through LayoutHost: chips are selected, areas are clicked or
 * sent messages, and the model, the drawn objects, the message log and the analytics file are read
 * afterwards. The model keeps a record of each placed chip, while the layout may draw several of
 * them as one compact stack, so many tests compare both sides. Most tests run the scene for 0.6
 * seconds before the first chip and again after it where flying chips or stacks have to settle.
 * Click can be repeated at once; Tap is used where the bare tap or the moment right after it
 * matters.
 */
namespace Velmara.Game.Tests.Layout;

public class LayoutPlacementSceneTests
{
    /// <summary>
    /// Checks the position and the running total after each click, so a click that lands on a
    /// neighbouring area or places twice fails at that position. The final number proves that the
    /// loop really visited the whole table: 161 playable positions on the American one and 157 on
    /// the other.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickOnEveryAreaPlacesTheChipOnItsPosition(bool american)
    {
        using var t = new LayoutHost(d => d.americanRoulette = american);
        t.Host.RunFor(0.6);
        t.Select(1);
        var expected = 0;
        for (var p = 0; p < Bets.PositionCount(american); p++)
        {
            if (!Bets.IsPlayable(p, american)) continue;
            t.Click(p);
            expected++;
            Assert.True(t.Model.currentChipsCountOnPosition[p] == 1, $"position {p}: {t.Model.currentChipsCountOnPosition[p]} chips; chip {t.Data.selectedChipId} balance {t.Data.balance} bet {t.Data.bet} {t.Model.CheckPlacement(p, new PlacementContext(t.Data.balance, t.Data.bet, t.Data.selectedChipId, t.Data.betsInLayout, false, false, 0, true))} hovered {t.Host.Runtime.Ui.HoveredObject?.Name}");
            Assert.Equal(expected, t.Model.currentChipsCount);
        }
        Assert.Equal(american ? 161 : 157, expected);
    }
}

public class LayoutPlacementBehaviourTests
{
    /// <summary>
    /// UpdateBet messages carry changes and not totals, so their sum is the bet the table has been
    /// told about. Convert accepts the argument whichever integer type was boxed.
    /// </summary>
    private static long UpdateBets(LayoutHost t) => t.Host.Runtime.Messages.Named(TableMessages.UpdateBet).Sum(r => Convert.ToInt64(r.Arg));

    [Fact]
    public void FiveTensOnANumberAreDrawnAsOneFiftyWithTheExactTotalOnTheTag()
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.6);
        t.Select(1);
        for (var i = 0; i < 5; i++) t.Click(17);
        // The stack is built only after the chips have landed, so the scene runs on before
        // anything drawn is checked.
        t.Host.RunFor(0.5);
        Assert.True(t.Model.editedStackOnPosition[17]);
        Assert.Equal(1, t.Model.currentEditedChipsCountOnPosition[17]);
        Assert.Equal(5, t.Model.currentChipsCountOnPosition[17]);
        Assert.Equal(50, t.Model.totalBetOnPosition[17]);
        // Single also fails when two stacks are active, so a leftover stack from an earlier total
        // would be noticed.
        var stack = Enumerable.Range(0, t.Layout.editedChipActive.Length).Single(i => t.Layout.editedChipActive[i]);
        Assert.Equal(3, t.Layout.editedChipValueId[stack]);
        Assert.True(t.Layout.createdEditedChip[stack]!.ActiveInHierarchy);
        // The five tens lie under the stack as records, without objects.
        for (var s = 0; s < 5; s++) Assert.True(t.Layout.createdChip[s] is null && t.Layout.deletedChipActive[s]);
        Assert.Equal(50, UpdateBets(t));
        // Counts what is drawn, one chip, where the model's count for the position is five.
        Assert.Equal(1, t.Model.GetCurrentChipsCount(true));
    }

    /// <summary>
    /// At the layout's chip size a printed value would be a few pixels high, so no chip on the layout
    /// prints one: single chips, a compact stack and the preview under the pointer all
    /// draw the plain table faces, while the selector keeps the values.
    /// </summary>
    [Fact]
    public void NoChipOnTheLayoutPrintsItsValue()
    {
        using var t = new LayoutHost(d => d.balance = 100_000);
        t.Host.RunFor(0.6);
        t.Select(1);
        for (var i = 0; i < 6; i++) t.Click(17);
        t.Select(6);
        t.Click(2);
        t.Host.RunFor(0.5);
        t.Select(2);
        // Only moves the pointer, without a tap, so the 25 shows as a preview and never becomes a
        // chip.
        t.Host.Input.Position = t.Host.ScreenPointOf(t.Area(20));
        t.Host.Step(2);
        Assert.True(t.Layout.tempChip!.ActiveSelf);

        var root = t.Layout.canvas!.Parent!;
        var faces = new List<string>();
        foreach (var item in t.Host.Runtime.DrawList.Items)
        {
            if (item.Sprite is not { } sprite || item.Source is not { } source) continue;
            var underLayout = false;
            // Walks up the parents until it meets the layout's root. This leaves out the selector,
            // whose chip faces do carry values and would otherwise fail the check below.
            for (var o = source; o is not null && !underLayout; o = o.Parent) underLayout = o == root;
            if (underLayout && sprite.Contains("chip", StringComparison.Ordinal)) faces.Add(sprite);
        }
        Assert.Contains("table-chip-50", faces);
        Assert.Contains("table-chip-1000", faces);
        Assert.Contains("table-chip-25", faces);
        Assert.All(faces, f => Assert.StartsWith("table-chip-", f));
        // The other half of the rule: the selector's face for the same 1,000 chip is the one with
        // its value.
        Assert.Equal("chip-1000", t.Selector.chips[6].GetComponent<Velmara.Engine.Ui.Image>()!.Sprite);
    }

    /// <summary>
    /// The limit of 32 is not reached here because the stack is condensed as it grows: 40 tens are
    /// drawn as four chips of 100. The model's array counts the placed chips, the layout's method
    /// the drawn ones.
    /// </summary>
    [Fact]
    public void AStackedPositionTakesChipsPastThirtyTwoPlacedOnes()
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.6);
        t.Select(1);
        for (var i = 0; i < 40; i++) t.Click(8);
        t.Host.RunFor(0.5);
        // 400 in tens is drawn as 100, 100, 100, 100.
        Assert.Equal(40, t.Model.currentChipsCountOnPosition[8]);
        Assert.Equal(4, t.Layout.GetCurrentChipsCountOnPosition(8));
        Assert.Equal(400, t.Model.totalBetOnPosition[8]);
    }

    [Fact]
    public void ASecondTapWithinFiftyMillisecondsPlacesNothing()
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.6);
        t.Select(1);
        var area = t.Area(20);
        // Two taps with no step between them fall into the lock, so the second is lost; the two
        // steps further down let enough time pass for it to open.
        t.Host.Tap(area);
        t.Host.Tap(area);
        Assert.Equal(1, t.Model.currentChipsCount);
        t.Host.Step(2);
        t.Host.Tap(area);
        Assert.Equal(2, t.Model.currentChipsCount);
    }

    /// <summary>
    /// The all-in flag in the record and the message to the selector are set by the placement. Both
    /// later attempts, a plain 10 and a second all-in chip, must leave the chip count and the sum
    /// of the bet changes as they were.
    /// </summary>
    [Fact]
    public void TheAllInChipStakesTheWholeBalanceAndNothingGoesBesideIt()
    {
        using var t = new LayoutHost(d => d.balance = 3_210);
        t.Host.RunFor(0.6);
        t.Select(Chips.CHIP_ALLIN_ID);
        t.Click(Bets.ID_DOWN_BET_RED);
        Assert.Equal(3_210, t.Model.totalBetOnPosition[Bets.ID_DOWN_BET_RED]);
        Assert.Equal(3_210, UpdateBets(t));
        Assert.True(t.Data.allIn);
        Assert.Equal(1, t.Host.Runtime.Messages.CountOf(LayoutMessages.ChipsScrollViewPlacedChipAllIn));
        t.Select(1);
        t.Click(5);
        t.Select(Chips.CHIP_ALLIN_ID);
        t.Click(6);
        Assert.Equal(1, t.Model.currentChipsCount);
        Assert.Equal(3_210, UpdateBets(t));
    }

    /// <summary>
    /// The selector's ids run from 1 to 17, so 0, -1 and 18 lie just outside. Besides the missing
    /// chip, no bet change may be announced, or the bet and the layout would drift apart.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(18)]
    public void AChipIdOutsideTheSelectorPlacesNothing(int chip)
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.6);
        t.Select(chip);
        t.Click(14);
        Assert.Equal(0, t.Model.currentChipsCount);
        Assert.Equal(0, t.Host.Runtime.Messages.CountOf(TableMessages.UpdateBet));
    }

    [Fact]
    public void AnAreaWhoseSettingsNameNoPositionPlacesNothingAndNeverOnZero()
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.6);
        t.Select(1);
        var area = t.Area(Bets.ID_TWO_NUMBERS_HORIZONTAL_1_2).GetComponent<LayoutPositionScript>()!;
        // 99 is no defined value of the enum, and None further down is the unset case. Neither may
        // fall back to position 0, which is a real bet.
        area.twoNumbersHorizontal = (Bets.TwoNumbersHorizontal)99;
        area.PlaceChipOnPosition();
        area.twoNumbers = Bets.TwoNumbers.None;
        // Lets the lock against quick taps run out, so the second call is refused for its settings
        // and not for coming too soon.
        t.Host.Step(3);
        area.PlaceChipOnPosition();
        t.Host.Step(3);
        Assert.Equal(0, t.Model.currentChipsCount);
        Assert.Equal(0, t.Model.currentChipsCountOnPosition[0]);
        // Placing stays open for the next tap.
        t.Click(2);
        Assert.Equal(1, t.Model.currentChipsCountOnPosition[2]);
    }

    /// <summary>
    /// The area lights one object for each of its four numbers, and the preview sits at the area's
    /// own X, compared to three decimals. Moving the pointer off the areas has to undo both.
    /// </summary>
    [Fact]
    public void ThePointerOverAnAreaLightsItsNumbersAndShowsWhereTheChipWouldLand()
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.6);
        t.Select(2);
        var area = t.Area(Bets.ID_FOUR_NUMBERS_1_2_4_5);
        t.Host.Input.Position = t.Host.ScreenPointOf(area);
        t.Host.Step(2);
        var lit = area.GetComponent<LayoutPositionScript>()!.highlightedObject;
        Assert.Equal(4, lit.Length);
        Assert.All(lit, o => Assert.True(o.ActiveSelf));
        var ghost = t.Layout.tempChip!;
        Assert.True(ghost.ActiveSelf);
        Assert.Equal("table-chip-25", t.Layout.imageTempChip!.Sprite);
        var areaWorld = area.Transform.Position;
        Assert.Equal(areaWorld.X, ghost.Transform.Position.X, 3);

        // A corner of the screen away from the betting areas.
        t.Host.Input.Position = new System.Numerics.Vector2(5, 715);
        t.Host.Step(2);
        Assert.All(lit, o => Assert.False(o.ActiveSelf));
        Assert.False(ghost.ActiveSelf);
    }
}

public class PlayedChipsAnalyticsTests
{
    /// <summary>
    /// Keeps the engine sink's lines only, so the counts below are not raised by other sinks.
    /// Without a log file the result is empty and not an error.
    /// </summary>
    private static string[] PlayedChipLines(LayoutHost t)
    {
        var file = Path.Combine(t.Host.DataPath, Velmara.Game.Services.AnalyticsLog.FileName);
        return File.Exists(file) ? File.ReadAllLines(file).Where(l => l.Contains("\"name\":\"Played_chip\"") && l.Contains("\"sink\":\"engine\"")).ToArray() : [];
    }

    [Fact]
    public void ASpinReportsEachDenominationPlayedSinceTheLastOneWithItsCount()
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.6);
        t.Select(1);
        t.Click(4);
        t.Click(5);
        t.Click(6);
        // The undone chip leaves the tally too: three tens minus one gives the value 2 below.
        t.Host.Find("MainTable").Send(LayoutMessages.RemoveLastStep);
        t.Host.Find("MainTable").Send(LayoutMessages.SendAnalyticsPlayedChips);
        var lines = PlayedChipLines(t);
        Assert.Single(lines);
        Assert.Contains("\"location\":\"Chip_10\",\"value\":2", lines[0]);
        Assert.All(t.Model.placedChipsCount, n => Assert.Equal(0, n));
        // The first report has set the counters to zero, so a second one without new chips writes
        // no further line.
        t.Host.Find("MainTable").Send(LayoutMessages.SendAnalyticsPlayedChips);
        Assert.Single(PlayedChipLines(t));
    }

    [Fact]
    public void TheAllInChipIsReportedUnderItsOwnName()
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.6);
        t.Select(Chips.CHIP_ALLIN_ID);
        t.Click(4);
        t.Host.Find("MainTable").Send(LayoutMessages.SendAnalyticsPlayedChips);
        // The value is the number of chips, 1, and not the amount staked.
        Assert.Contains("\"location\":\"Chip_ALL-IN\",\"value\":1", Assert.Single(PlayedChipLines(t)));
    }
}

public class NoChipsWarningTests
{
    [Fact]
    public void TooFewChipsForTheSmallestChipFlashTheTotalRedAndPlaceNothing()
    {
        using var t = new LayoutHost(d => d.balance = 5);
        t.Host.RunFor(0.6);
        var total = t.Host.Runtime.FindComponent<LayoutScript>()!.totalValue!.GetComponent<Velmara.Engine.Ui.Text>()!;
        var own = total.Color;
        t.Select(1);
        // Tap and not Click, because the colour is read at once; 0.2 seconds later the flash is
        // already over.
        t.Host.Tap(t.Area(10));
        Assert.NotEqual(own, total.Color);
        Assert.Equal(0, t.Model.currentChipsCount);
        t.Host.RunFor(0.2);
        Assert.Equal(own, total.Color);

        // The all-in chip still goes: it stakes the five chips.
        t.Select(Chips.CHIP_ALLIN_ID);
        t.Click(10);
        Assert.Equal(5, t.Model.totalBetOnPosition[10]);
    }
}

public class StrategyPlacementTests
{
    [Fact]
    public void AStrategyRunPlacesManyChipsInOneFrameThroughTheAreas()
    {
        using var t = new LayoutHost(d => d.balance = 100_000);
        t.Host.RunFor(0.6);
        // Lifts two limits for the run: the lock between quick taps, as the loop never steps the
        // scene, and the 32 chips on one position.
        t.Data.strategyActive = true;
        for (var i = 0; i < 40; i++)
        {
            t.Data.selectedChipId = 1;
            t.Layout.GetPositionArea(Bets.ID_DOWN_BET_RED)!.Send(LayoutMessages.PlaceChipOnPosition);
        }
        Assert.Equal(40, t.Model.currentChipsCountOnPosition[Bets.ID_DOWN_BET_RED]);
        // A position the table lacks gives null: double zero on this table, and any number that is
        // no position.
        Assert.Null(t.Layout.GetPositionArea(Bets.ID_ONE_NUMBER_00));
        Assert.Null(t.Layout.GetPositionArea(-1));
    }
}
