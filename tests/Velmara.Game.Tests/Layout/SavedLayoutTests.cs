/*
 * Stores small chip layouts in a player record with SavedLayout.Write and reads them back with
 * SavedLayout.TryRead, both intact and with one field damaged. The tests that go through the Read
 * helper share the record field with it, so they must take their record from NewRecord first and
 * change that same object. Reading is all or nothing: a layout that fails a check yields no chips
 * and a text that names the problem. The table kind and the balance are given at reading time, so
 * the same record can be good for one call and refused for another.
 */
namespace Velmara.Game.Tests.Layout;

public sealed class SavedLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the harness, the holder and
    /// the record are fresh every time, and Dispose releases the harness afterwards.
    /// </summary>
    private readonly GameHarness run = new();
    private readonly Transform holder;

    public SavedLayoutTests() => holder = run.Runtime.CreateObject("holder").Transform;

    public void Dispose() => run.Dispose();

    // The record the layouts are written to and read from.
    private PlayerController.PlayerData record = new();

    /// <summary>
    /// The field and the result are the same object, so what a test changes through the result is
    /// what Read sees.
    /// </summary>
    private PlayerController.PlayerData NewRecord() => record = new PlayerController.PlayerData();

    /// <summary>
    /// Places chips of 10, 25 and 50 and takes the middle one away again. RemoveChip goes by index,
    /// not by value id: index 1 is the chip with value id 2, so ids 1 and 3 stay, with a stake of
    /// 10 + 50 = 60. The three steps remain.
    /// </summary>
    private static LayoutModel ThreeChipsWithAGap()
    {
        var m = new LayoutModel();
        m.AddChip(1, 17, 10, new Vector3(1, 2, 0), default, Vector3.One, Quaternion.Identity);
        m.AddChip(2, 5, 25, new Vector3(3, 4, 0), default, Vector3.One, Quaternion.Identity);
        m.AddChip(3, 144, 50, new Vector3(5, 6, 0), default, new Vector3(2, 2, 1), Quaternion.Identity);
        m.AddStep(Bets.StepType.PlaceChip, 0);
        m.AddStep(Bets.StepType.PlaceChip, 1);
        m.AddStep(Bets.StepType.PlaceChip, 2);
        m.RemoveChip(1);
        return m;
    }

    /// <summary>
    /// Reads the current layout from the record field into a new list, so leftovers of an earlier
    /// call cannot hide a partly filled result; the steps are thrown away.
    /// </summary>
    private bool Read(bool american, long balance, out List<SavedChip> chips, out long stake, out string problem)
    {
        chips = new List<SavedChip>();
        return SavedLayout.TryRead(record, SavedLayout.Kind.Current, american, balance, chips, new List<Bets.StepType>(), out stake, out problem);
    }

    [Fact]
    public void OnlyTheChipsOnTheLayoutAreStoredAndComeBackAsTheyLay()
    {
        var d = NewRecord();
        // What an older layout left in the arrays must not come back with the new one.
        d.savedCurrentChipsCount = 4;
        for (var i = 0; i < 4; i++) (d.savedCurrentChipsValueId[i], d.savedCurrentChipsPositionId[i]) = (5, 9);

        SavedLayout.Write(d, SavedLayout.Kind.Current, ThreeChipsWithAGap(), holder);
        Assert.Equal(2, d.savedCurrentChipsCount);
        Assert.Equal(3, d.savedCurrentChipsStepsCount);
        // Entries 2 and 3 still held the older layout's value id 5; writing two chips must reset
        // them to -1, not just lower the count.
        Assert.Equal([-1, -1], d.savedCurrentChipsValueId[2..4]);

        var steps = new List<Bets.StepType>();
        var chips = new List<SavedChip>();
        Assert.True(SavedLayout.TryRead(d, SavedLayout.Kind.Current, false, 1_000, chips, steps, out var stake, out _));
        Assert.Equal(60, stake);
        // The gap is closed on writing: the chip from index 2 of the model comes back at index 1.
        Assert.Equal([(1, 17), (3, 144)], chips.Select(c => (c.ValueId, c.PositionId)));
        Assert.Equal(new Vector3(5, 6, 0), chips[1].Position);
        Assert.Equal(new Vector3(2, 2, 1), chips[1].Scale);
        Assert.Equal(Quaternion.Identity, chips[1].Rotation);
        Assert.Equal(3, steps.Count);
    }

    /// <summary>
    /// Each row names one kind of damage and applies it to the stored layout of two chips, so only
    /// indexes 0 and 1 matter. The array with one entry is too short for a count of 2, and in the
    /// last row the chip with value id 16, worth 100M, far exceeds the balance of 1,000.
    /// </summary>
    public static IEnumerable<object[]> Damage() =>
    [
        ["count above 5000", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsCount = 5001)],
        ["negative count", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsCount = -3)],
        ["value id 0", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsValueId[1] = 0)],
        ["value id 18", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsValueId[1] = 18)],
        ["position -1", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsPositionId[0] = -1)],
        ["a double-zero position on the European table", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsPositionId[0] = 157)],
        ["a position past the table", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsPositionId[0] = 164)],
        ["a position that is not finite", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsPositionX[1] = float.NaN)],
        ["a scale that is not finite", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsScaleY[0] = float.PositiveInfinity)],
        ["a rotation that is not finite", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsRotationZ[0] = float.NegativeInfinity)],
        ["an all-in chip beside another", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsValueId[0] = Chips.CHIP_ALLIN_ID)],
        ["a missing array", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsPositionId = null!)],
        ["an array shorter than the count", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsScaleZ = new float[1])],
        ["a history of 1001 steps", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsStepsCount = 1001)],
        ["a step that is no step", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsSteps[0] = (Bets.StepType)7)],
        ["a stake above the balance", (Action<PlayerController.PlayerData>)(d => d.savedCurrentChipsValueId[1] = 16)],
    ];

    [Theory]
    [MemberData(nameof(Damage))]
    public void ALayoutWithAnyChipThatDoesNotFitIsDroppedWhole(string what, Action<PlayerController.PlayerData> damage)
    {
        var d = NewRecord();
        SavedLayout.Write(d, SavedLayout.Kind.Current, ThreeChipsWithAGap(), holder);
        // The untouched record must be readable first; otherwise the refusal below could have
        // another cause than the damage.
        Assert.True(Read(false, 1_000, out _, out _, out _));
        damage(d);
        Assert.False(Read(false, 1_000, out var chips, out _, out var problem), what);
        // Several rows damage only the second chip, so this also shows that the good first chip is
        // not handed out.
        Assert.Empty(chips);
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void TheAmericanOnlyPositionsAndTheEuropeanOnlyOnesFollowTheTableKind()
    {
        var d = NewRecord();
        SavedLayout.Write(d, SavedLayout.Kind.Current, ThreeChipsWithAGap(), holder);
        // Only the first chip moves; the other stays on position 144, which both table kinds
        // accept, so the change of result comes from this position alone.
        d.savedCurrentChipsPositionId[0] = Bets.ID_TRIO_0_2_3;
        Assert.True(Read(false, 1_000, out _, out _, out _));
        Assert.False(Read(true, 1_000, out _, out _, out _));
        d.savedCurrentChipsPositionId[0] = Bets.ID_TOP_LINE;
        Assert.True(Read(true, 1_000, out _, out _, out _));
        Assert.False(Read(false, 1_000, out _, out _, out _));
    }

    [Fact]
    public void ALoneAllInChipStakesTheBalanceAndNeedsOne()
    {
        var d = NewRecord();
        var m = new LayoutModel();
        // The 700 given here is not what counts later: the stake of an all-in chip is the balance
        // passed to TryRead, so it reads as 2,500 below, and with a balance of 0 the layout is
        // refused.
        m.AddChip(Chips.CHIP_ALLIN_ID, 9, 700, default, default, Vector3.One, Quaternion.Identity);
        m.AddStep(Bets.StepType.PlaceChip);
        SavedLayout.Write(d, SavedLayout.Kind.Last, m, holder);
        var chips = new List<SavedChip>();
        Assert.True(SavedLayout.TryRead(d, SavedLayout.Kind.Last, false, 2_500, chips, new List<Bets.StepType>(), out var stake, out _));
        Assert.Equal(2_500, stake);
        Assert.False(SavedLayout.TryRead(d, SavedLayout.Kind.Last, false, 0, chips, new List<Bets.StepType>(), out _, out _));
    }

    [Fact]
    public void AnEmptyLayoutReadsAsNothingToPlace()
    {
        var d = NewRecord();
        // A new record holds no chips, which is reported as a failed read with its own problem
        // text and not as a success with an empty list.
        Assert.False(Read(false, 1_000, out var chips, out var stake, out var problem));
        Assert.Empty(chips);
        Assert.Equal(0, stake);
        Assert.Equal("no chips", problem);
        SavedLayout.Write(d, SavedLayout.Kind.Current, ThreeChipsWithAGap(), holder);
        SavedLayout.Empty(d, SavedLayout.Kind.Current);
        Assert.False(Read(false, 1_000, out _, out _, out _));
        // Emptying clears the whole position array to -1, not only the entries that were in use.
        Assert.All(d.savedCurrentChipsPositionId, id => Assert.Equal(-1, id));
    }
}
