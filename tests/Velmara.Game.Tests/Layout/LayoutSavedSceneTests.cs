/*
 * Covers what outlives the current chips: the layout stored between two starts of the game, and
 * the last spin's chips that Rebet lays again. The restart tests lay chips in FirstRun, let them
 * be stored, then open a second LayoutHost on the same data folder and compare it with the first.
 * The rebet tests stay in one host and send messages to the main table: SaveLastChipsAndSteps
 * stores the chips, DestroyCreatedChips clears them and Rebet brings them back. Restoring and
 * rebetting take time, so the scene has to run before the result is read.
 */
namespace Velmara.Game.Tests.Layout;

public sealed class LayoutSavedSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// folder and no stored game leaks into the next.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "velmara-layout-" + Guid.NewGuid().ToString("N"));

    public LayoutSavedSceneTests() => Directory.CreateDirectory(dataPath);

    /// <summary>
    /// A folder that can't be deleted, for example because a file in it is still open, must not
    /// fail a test that has passed.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(dataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static SceneObject Table(LayoutHost t) => t.Host.Find("MainTable");

    /// <summary>
    /// The changes in the order they were sent, so the last entry is the newest one and the sum is
    /// the bet. An undo appears as a negative number.
    /// </summary>
    private static List<long> BetChanges(LayoutHost t) => t.Host.Runtime.Messages.Named(TableMessages.UpdateBet).Select(r => Convert.ToInt64(r.Arg)).ToList();

    /// <summary>
    /// Selects before each click, so the order of the chip ids is also the order of the slots.
    /// </summary>
    private static void Place(LayoutHost t, int position, params int[] chips)
    {
        foreach (var c in chips)
        {
            t.Select(c);
            t.Click(position);
        }
    }

    /// <summary>A first run of the game that lays chips and is closed once their layout is stored.</summary>
    private void FirstRun(Action<LayoutHost> play, bool american = false)
    {
        using var t = new LayoutHost(d =>
        {
            d.tutorial = false;
            d.sounds = false;
            d.americanRoulette = american;
        }, dataPath);
        t.Host.RunFor(0.6);
        play(t);
        // Gives the game time to store the layout before the host is disposed at the end of the
        // method; the second start reads only what was written by then.
        t.Host.RunFor(1.0);
    }

    /// <summary>
    /// Active chips in slot order, as pairs of chip id and position. Comparing two of these lists
    /// therefore also checks the order, on which undo depends.
    /// </summary>
    private static (int value, int position)[] ChipsOn(LayoutModel m) =>
        Enumerable.Range(0, m.currentChipsCount).Where(s => m.chipActive[s]).Select(s => (m.chipValueId[s], m.chipPositionId[s])).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLayoutComesBackAfterARestartWithItsBetAndItsHistory(bool american)
    {
        (int, int)[] before = [];
        FirstRun(t =>
        {
            Place(t, 17, 1, 1, 1, 1, 1);
            Place(t, american ? Bets.ID_TOP_LINE : Bets.ID_FIRST_FOUR, 4);
            Place(t, Bets.ID_DOWN_BET_BLACK, 6);
            Table(t).Send(LayoutMessages.DoubleAllBets);
            // The double and its step are two messages; without the second the copies would not
            // form a step of their own.
            Table(t).Send(LayoutMessages.AddStep, Bets.StepType.Double);
            t.Host.RunFor(0.6);
            before = ChipsOn(t.Model);
        }, american);

        // No table type is passed here, so the American layout can come back only if the type was
        // stored as well.
        using var again = new LayoutHost(dataPath: dataPath);
        // The chips are not there yet right after the start; they come back during the frames that
        // follow.
        Assert.Equal(0, again.Model.currentChipsCount);
        again.Host.RunFor(0.2);
        Assert.Equal(before, ChipsOn(again.Model));
        Assert.Equal(2 * (50 + 100 + 1_000), BetChanges(again).Sum());
        Assert.True(again.Data.betsInLayout);
        Assert.Equal(100, again.Model.totalBetOnPosition[17]);
        // Once the chips have flown in, position 17 draws its ten tens as one 100 again; the tens under it are
        // records without objects.
        again.Host.RunFor(0.5);
        Assert.True(again.Model.editedStackOnPosition[17]);
        var hidden = Enumerable.Range(0, again.Model.currentChipsCount).Where(s => again.Model.chipPositionId[s] == 17).ToList();
        Assert.Equal(10, hidden.Count);
        Assert.All(hidden, s => Assert.True(again.Layout.createdChip[s] is null && again.Layout.deletedChipActive[s]));

        // The restored history undoes the double as one step.
        Table(again).Send(LayoutMessages.RemoveLastStep);
        // One message takes back the whole double, 1,150 of the 2,300, and leaves the first five
        // tens on 17.
        Assert.Equal(-(50 + 100 + 1_000), BetChanges(again)[^1]);
        Assert.Equal(50, again.Model.totalBetOnPosition[17]);
    }

    /// <summary>
    /// Each entry changes one thing in the loaded record before the game starts. The stored layout
    /// is a 10 in entry 0 and a 25 in entry 1, both on position 8, so a balance of 20 does not
    /// cover its 35.
    /// </summary>
    public static IEnumerable<object[]> Damage() =>
    [
        ["a chip id of 0", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsValueId[1] = 0)],
        ["a double-zero chip on the European table", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsPositionId[0] = Bets.ID_ONE_NUMBER_00)],
        ["a position number past the table", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsPositionId[0] = 999)],
        ["a position that is not a number", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsPositionX[0] = float.NaN)],
        ["more chips than slots", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsCount = 6_000)],
        ["a stake above the balance", (Action<PlayerController.PlayerData>)(d => d.balance = 20)],
    ];

    /// <summary>
    /// One chip that does not fit drops the whole layout, the sound one included. The bet changes
    /// have to sum to zero, the flag must be off and the stored count 0, so the next start does not
    /// meet the same record again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void AStoredLayoutWithAChipThatDoesNotFitIsDroppedAndTheLayoutStartsEmpty(string what, Action<PlayerController.PlayerData> damage)
    {
        FirstRun(t => Place(t, 8, 1, 2));
        using var again = new LayoutHost(damage, dataPath);
        again.Host.RunFor(0.5);
        Assert.True(again.Model.currentChipsCount == 0, what);
        Assert.Equal(0, BetChanges(again).Sum());
        Assert.False(again.Data.betsInLayout);
        Assert.Equal(0, again.Data.savedCurrentChipsCount);
        Assert.True(again.Host.Log.Contains("stored layout was dropped"));
    }

    /// <summary>
    /// The record's bet and the model's total are compared as a pair, because a chip counted by
    /// only one of them would be just as wrong: 4,000 in both after the early tap, 4,010 in both
    /// after the late one.
    /// </summary>
    [Fact]
    public void AChipTappedWhileTheStoredLayoutComesBackIsRefusedAndTheLayoutTakesChipsOnceItIsBack()
    {
        // 4,000 of the balance of 5,000 lie on red when the game ends.
        FirstRun(t => Place(t, Bets.ID_DOWN_BET_RED, 6, 6, 6, 6));
        (int, int)[] stored = [.. Enumerable.Repeat((6, Bets.ID_DOWN_BET_RED), 4)];

        // A 10 tapped in the first frames of the next start, before the stored chips are back: added to them it
        // would stake what the player never laid, and with the whole balance stored, more than the balance.
        using var again = new LayoutHost(dataPath: dataPath);
        again.Select(1);
        again.Click(17);
        again.Host.RunFor(1);
        Assert.Equal(stored, ChipsOn(again.Model));
        Assert.Equal((4_000L, 4_000L), (again.Data.bet, again.Model.TotalStake));

        again.Select(1);
        again.Click(17);
        Assert.Equal([.. stored, (1, 17)], ChipsOn(again.Model));
        Assert.Equal((4_010L, 4_010L), (again.Data.bet, again.Model.TotalStake));
    }

    /// <summary>
    /// The flags claim chips and an all-in while the stored count is 0. The count decides: both
    /// flags are cleared during the start, before any further frame is run here, and the table is
    /// told so.
    /// </summary>
    [Fact]
    public void WithNothingToRestoreTheRecordSaysNoChipsLieOnTheLayout()
    {
        using var t = new LayoutHost(d =>
        {
            d.savedGame = true;
            d.betsInLayout = true;
            d.allIn = true;
            d.savedCurrentChipsCount = 0;
        });
        Assert.False(t.Data.betsInLayout);
        Assert.False(t.Data.allIn);
        Assert.Contains(t.Host.Runtime.Messages.Named(TableMessages.SetBetsInLayout), r => r.Arg is false);
    }

    [Fact]
    public void OnlyTheChipsOnTheLayoutAreStored()
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.6);
        Place(t, 11, 1, 2, 3);
        Table(t).Send(LayoutMessages.DoubleAllBets);
        Table(t).Send(LayoutMessages.AddStep, Bets.StepType.Double);
        t.Host.RunFor(0.6);
        Table(t).Send(LayoutMessages.RemoveLastStep);
        Table(t).Send(LayoutMessages.RemoveLastStep);
        t.Host.RunFor(1);
        // Six chips after the double, three after the first undo and two after the second. The
        // freed entries hold -1, so none of the removed chips can be read back.
        Assert.Equal(2, t.Data.savedCurrentChipsCount);
        Assert.Equal([1, 2, -1, -1, -1, -1], t.Data.savedCurrentChipsValueId[..6]);
        Assert.True(t.Data.savedGame);
    }

    [Fact]
    public void RebetPlacesTheLastSpinsChipsAgainOnceUntilTheLayoutChanges()
    {
        using var t = new LayoutHost(d => d.balance = 10_000);
        t.Host.RunFor(0.6);
        Place(t, 26, 1, 2);
        Place(t, Bets.ID_SIX_NUMBERS_1_2_3_4_5_6, 5);
        // Set by hand, since only the chips and steps are saved here: 10 + 25 + 500 = 535.
        t.Data.savedLastBetValue = 535;
        Table(t).Send(LayoutMessages.SaveLastChipsAndSteps);
        Assert.True(t.Data.savedLastBets);
        var placed = ChipsOn(t.Model);
        Table(t).Send(LayoutMessages.DestroyCreatedChips);
        t.Host.Step();
        // Clears the log, so the counts below see only what the rebet itself sends.
        t.Host.Runtime.Messages.Clear();

        Table(t).Send(LayoutMessages.Rebet);
        t.Host.RunFor(1);
        Assert.Equal(placed, ChipsOn(t.Model));
        Assert.Equal([535], BetChanges(t));
        Assert.False(t.Layout.layoutChangedAfterRebet);
        Assert.Equal(1, t.Host.Runtime.Messages.CountOf(TableMessages.DeactivateBtnRebet));
        Assert.Equal(3, t.Model.currentStepsCount);

        // The layout is unchanged since the rebet, so this one does nothing and the single change
        // of 535 stays the only one.
        Table(t).Send(LayoutMessages.Rebet);
        t.Host.RunFor(1);
        Assert.Equal([535], BetChanges(t));

        // Once the layout changed, Rebet replaces what lies there by the last spin's chips.
        Place(t, 1, 4);
        Table(t).Send(LayoutMessages.Rebet);
        // Runs longer, because the chips lying there are taken away before the last spin's are
        // laid.
        t.Host.RunFor(1.5);
        Assert.Equal(placed, ChipsOn(t.Model));
        Assert.Contains(t.Host.Runtime.Messages.Named(TableMessages.ResetBet), r => r.Arg is false);
        Assert.Equal(535, BetChanges(t)[^1]);
    }

    [Fact]
    public void ARebetSourceWithAChipThatDoesNotFitPlacesNothing()
    {
        using var t = new LayoutHost(d => d.balance = 10_000);
        t.Host.RunFor(0.6);
        Place(t, 26, 1);
        Table(t).Send(LayoutMessages.SaveLastChipsAndSteps);
        Table(t).Send(LayoutMessages.DestroyCreatedChips);
        // No chip has the id 31. The entry is changed after saving, so the rebet itself has to
        // find it.
        t.Data.savedLastChipsValueId[0] = 31;
        t.Host.Step();
        t.Host.Runtime.Messages.Clear();
        Table(t).Send(LayoutMessages.Rebet);
        t.Host.RunFor(1);
        Assert.Equal(0, t.Model.currentChipsCount);
        Assert.Empty(BetChanges(t));
        Assert.Equal(1, t.Host.Runtime.Messages.CountOf(TableMessages.DeactivateBtnRebet));
        // The source stays unusable, so the button must not come back on for it.
        Assert.False(t.Layout.RebetTest());
    }

    /// <summary>
    /// An all-in chip stakes whatever the balance is, so the 5,000 of the last spin need not be
    /// covered: a balance of 1 is enough, and only 0 leaves nothing to stake. The record is filled
    /// by hand with one chip and one step, and the button's state is decided during the start.
    /// </summary>
    [Theory]
    [InlineData(0L, false)]
    [InlineData(1L, true)]
    public void ALastLayoutOfOneAllInChipCanBeRebetWithAnyBalance(long balance, bool active)
    {
        using var t = new LayoutHost(d =>
        {
            d.balance = balance;
            d.savedGame = true;
            d.savedLastBets = true;
            d.savedLastBetValue = 5_000;
            d.savedLastChipsCount = 1;
            d.savedLastChipsValueId[0] = Chips.CHIP_ALLIN_ID;
            d.savedLastChipsPositionId[0] = 5;
            d.savedLastChipsScaleX[0] = d.savedLastChipsScaleY[0] = d.savedLastChipsScaleZ[0] = 1f;
            d.savedLastChipsStepsCount = 1;
            d.savedLastChipsSteps[0] = Bets.StepType.PlaceChip;
        });
        Assert.Equal(active, t.Layout.layoutChangedAfterRebet);
        Assert.Equal(1, t.Host.Runtime.Messages.CountOf(active ? TableMessages.ActivateBtnRebet : TableMessages.DeactivateBtnRebet));
    }

    [Fact]
    public void AChipTappedWhileARebetPutsTheLastChipsBackIsRefused()
    {
        using var t = new LayoutHost();
        t.Host.RunFor(0.6);
        // The whole balance of 5,000 on red is the last spin's layout, and it still lies on the table.
        Place(t, Bets.ID_DOWN_BET_RED, 6, 6, 6, 6, 6);
        t.Data.savedLastBetValue = t.Model.TotalStake;
        Table(t).Send(LayoutMessages.SaveLastChipsAndSteps);
        t.Host.RunFor(0.6);
        // Without this the rebet would do nothing, as the layout still equals the last spin's
        // chips.
        t.Layout.layoutChangedAfterRebet = true;

        // The rebet takes the chips away and lays the last ones again; a 10 tapped meanwhile would come on top.
        Table(t).Send(LayoutMessages.Rebet);
        t.Select(1);
        t.Click(17);
        t.Host.RunFor(1.5);
        // Exactly the five chips of 1,000. An accepted 10 would bring the stake to 5,010 on a
        // balance of 5,000.
        Assert.Equal([.. Enumerable.Repeat((6, Bets.ID_DOWN_BET_RED), 5)], ChipsOn(t.Model));
        Assert.Equal((5_000L, 5_000L), (t.Data.bet, t.Model.TotalStake));
    }

    [Theory]
    // The chips and the balance: a stake equal to the balance is drawn as the all-in chip, but only a placed all-in chip sets the flag.
    [InlineData(new[] { 1, 2 }, 35L, false)]
    [InlineData(new[] { 1, 2 }, 1_000L, false)]
    [InlineData(new[] { Chips.CHIP_ALLIN_ID }, 35L, true)]
    public void ARebetSetsAllInOnlyForAPlacedAllInChip(int[] chips, long balance, bool allIn)
    {
        using var t = new LayoutHost(d => d.balance = balance);
        t.Host.RunFor(0.6);
        Place(t, 26, chips);
        t.Data.savedLastBetValue = t.Model.TotalStake;
        Table(t).Send(LayoutMessages.SaveLastChipsAndSteps);
        Table(t).Send(LayoutMessages.DestroyCreatedChips);
        Table(t).Send(TableMessages.ResetBet, false);
        t.Host.RunFor(1);
        // Starts from the opposite value, so the test passes only if the rebet writes the flag.
        // With 10 + 25 on a balance of 35 the stake equals the balance, and the flag still has to
        // end up false.
        t.Data.allIn = !allIn;

        Table(t).Send(LayoutMessages.Rebet);
        t.Host.RunFor(1);
        Assert.Equal(chips.Length, t.Model.ActiveChipCount);
        Assert.Equal(allIn, t.Data.allIn);
    }
}
