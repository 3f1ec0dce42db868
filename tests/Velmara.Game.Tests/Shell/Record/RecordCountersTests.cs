/*
 * Exercises the counters a session's record keeps: winning numbers, money won and lost, highest
 * figures, the piggy bank and saved chip transforms. The tests call methods on the session's
 * RecordState, then read the plain fields of its player data. Which set of fields a statistics
 * call touches depends on americanRoulette: false selects the EU fields, true the US ones. Number,
 * result and highest-figure calls keep an all-time and a session scope side by side. xUnit builds
 * a new instance for each test case, so no counts carry over from one to the next.
 */
namespace Velmara.Game.Tests.Shell.Record;

public sealed class RecordCountersTests
{
    // The run whose record the counters change.
    private readonly GameSession session = new();

    private RecordState Record => session.Record;

    private PlayerController.PlayerData D => Record.Data;

    [Fact]
    public void A_winning_number_becomes_the_newest_and_every_number_seen_before_ages_by_one()
    {
        // The order arrays hold ages: 0 is the newest number, higher values are older, and -1
        // means never seen. Here 17 starts as the newest of all time and 20 is four spins old in
        // the session, so after a 5 they must read 1 and 5, while the unseen 3 stays at -1.
        D.statsNumbersOrderAllTimeEU[17] = 0;
        D.statsNumbersOrderSessionEU[20] = 4;

        Record.AddNumberToStatistics(5);

        Assert.Equal(0, D.statsNumbersOrderAllTimeEU[5]);
        Assert.Equal(1, D.statsNumbersOrderAllTimeEU[17]);
        Assert.Equal(-1, D.statsNumbersOrderAllTimeEU[3]);
        Assert.Equal(0, D.statsNumbersOrderSessionEU[5]);
        Assert.Equal(5, D.statsNumbersOrderSessionEU[20]);
        Assert.Equal(1, D.statsNumbersAllTimeEU[5]);
        Assert.Equal(1, D.statsNumbersSessionEU[5]);
        // The first slot counts spins of the European table, the second those of the American one.
        Assert.Equal([1, 0], D.statsLastNumbersCountSession);
        Assert.True(Record.SaveRequested);

        // A repeated number goes back to age 0 and its count rises to 2, yet the others still age:
        // 17 moves from 1 to 2.
        Record.AddNumberToStatistics(5);
        Assert.Equal((2, 0, 2), (D.statsNumbersAllTimeEU[5], D.statsNumbersOrderAllTimeEU[5], D.statsNumbersOrderAllTimeEU[17]));
    }

    [Fact]
    public void The_double_zero_counts_on_the_American_table_only()
    {
        D.americanRoulette = true;

        // Index 37 stands for the double zero, so the US arrays need one more entry than the
        // numbers 0 to 36.
        Record.AddNumberToStatistics(37);

        Assert.Equal(1, D.statsNumbersAllTimeUS[37]);
        Assert.Equal(1, D.statsNumbersSessionUS[37]);
        Assert.Equal(0, D.statsNumbersOrderAllTimeUS[37]);
        Assert.Equal([0, 1], D.statsLastNumbersCountSession);
        Assert.All(D.statsNumbersAllTimeEU, n => Assert.Equal(0, n));
        Assert.All(D.statsNumbersOrderAllTimeEU, n => Assert.Equal(-1, n));
    }

    /// <summary>
    /// The European table ends at 36 and the American one at 37, so each row lies just outside its
    /// table's range.
    /// </summary>
    [Theory]
    [InlineData(false, 37)]
    [InlineData(false, -1)]
    [InlineData(true, 38)]
    public void A_number_the_table_does_not_have_changes_nothing(bool american, int number)
    {
        D.americanRoulette = american;
        Record.AddNumberToStatistics(number);
        Record.AddNumberToAllTimeStatistics(number);
        // An age that moved off -1 or a raised spin count would show that a rejected number was
        // partly recorded.
        Assert.Equal([0, 0], D.statsLastNumbersCountSession);
        Assert.All(american ? D.statsNumbersOrderAllTimeUS : D.statsNumbersOrderAllTimeEU, n => Assert.Equal(-1, n));
    }

    [Fact]
    public void The_all_time_count_leaves_the_session_alone()
    {
        Record.AddNumberToAllTimeStatistics(9);
        Assert.Equal((1L, 0), (D.statsNumbersAllTimeEU[9], D.statsNumbersSessionEU[9]));
        Assert.Equal(0, D.statsNumbersOrderAllTimeEU[9]);
        Assert.Equal(-1, D.statsNumbersOrderSessionEU[9]);
        // The session's spin count stays at zero too, because only AddNumberToStatistics moves it.
        Assert.Equal([0, 0], D.statsLastNumbersCountSession);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Results_go_to_both_scopes_of_the_current_table_kind_only(bool american)
    {
        // The flag must be set before the calls, since each one picks its fields from it.
        D.americanRoulette = american;
        Record.AddEarnedToStatistics(300);
        Record.AddLostToStatistics(120);
        Record.AddLostToStatistics(30);
        Record.AddWinToStatistics();
        Record.AddLoseToStatistics();
        Record.AddLoseToStatistics();

        // Figures come in pairs, all-time then session: 300 earned, 120 + 30 = 150 lost, one win
        // and two losses.
        long[] mine = american
            ? [D.statsEarnedAllTimeUS, D.statsEarnedSessionUS, D.statsLostAllTimeUS, D.statsLostSessionUS, D.statsWinsAllTimeUS, D.statsWinsSessionUS, D.statsLossesAllTimeUS, D.statsLossesSessionUS]
            : [D.statsEarnedAllTimeEU, D.statsEarnedSessionEU, D.statsLostAllTimeEU, D.statsLostSessionEU, D.statsWinsAllTimeEU, D.statsWinsSessionEU, D.statsLossesAllTimeEU, D.statsLossesSessionEU];
        // One scope of each figure is sampled for the other table kind; every one must still be
        // zero.
        long[] other = american
            ? [D.statsEarnedAllTimeEU, D.statsLostSessionEU, D.statsWinsAllTimeEU, D.statsLossesSessionEU]
            : [D.statsEarnedAllTimeUS, D.statsLostSessionUS, D.statsWinsAllTimeUS, D.statsLossesSessionUS];
        Assert.Equal([300L, 300, 150, 150, 1, 1, 2, 2], mine);
        Assert.All(other, v => Assert.Equal(0, v));
    }

    [Fact]
    public void Highest_figures_only_rise_and_still_ask_for_a_save()
    {
        // Each scope is compared with its own highest: a win of 500 is under 900 and leaves the
        // all-time figure, but beats 400 and raises the session's.
        D.statsHighestWinAllTimeEU = 900;
        D.statsHighestWinSessionEU = 400;
        D.statsHighestTotalAllTimeEU = 7000;

        Record.AddHighestWinToStatistics(500);
        Assert.Equal((900L, 500L), (D.statsHighestWinAllTimeEU, D.statsHighestWinSessionEU));

        // Cleared so that the later check proves the second call sets it again, although 100
        // raises neither figure.
        Record.SaveRequested = false;
        Record.AddHighestWinToStatistics(100);
        Assert.Equal((900L, 500L), (D.statsHighestWinAllTimeEU, D.statsHighestWinSessionEU));
        Assert.True(Record.SaveRequested);

        // The session total starts at zero, so 6000 becomes its highest while the all-time 7000
        // stands.
        Record.AddHighestTotalToStatistics(6000);
        Assert.Equal((7000L, 6000L), (D.statsHighestTotalAllTimeEU, D.statsHighestTotalSessionEU));
    }

    /// <summary>
    /// With the tutorial pending the bank takes the whole deposit up to 25,000; otherwise it takes
    /// 10 percent, rounded down, up to 2,500,000. So 9 chips add nothing, and 2,499,950 plus 100
    /// stops at the cap and marks the bank full.
    /// </summary>
    [Theory]
    // tutorial pending, bank before, deposit, bank after, full after
    [InlineData(true, 0L, 1_000L, 1_000L, false)]
    [InlineData(false, 0L, 1_000L, 100L, false)]
    [InlineData(false, 0L, 9L, 0L, false)]
    [InlineData(false, 500L, 0L, 500L, false)]
    [InlineData(false, 2_499_950L, 1_000L, 2_500_000L, true)]
    [InlineData(false, 2_500_000L, 1_000L, 2_500_000L, true)]
    [InlineData(true, 24_990L, 100L, 25_000L, true)]
    // A bank that holds more than the tutorial's cap keeps it and is full.
    [InlineData(true, 30_000L, 100L, 30_000L, true)]
    [InlineData(false, 3_000_000L, 50_000L, 3_000_000L, true)]
    public void The_piggy_bank_keeps_its_share_of_the_chips_lost_up_to_its_cap(bool tutorial, long before, long deposit, long after, bool full)
    {
        Record.Tutorials.PiggyBankScreens = true;
        D.piggyBankTutorial = tutorial;
        D.piggyBankBalance = before;

        Record.AddChipsToPiggyBank(deposit);

        Assert.Equal(after, D.piggyBankBalance);
        Assert.Equal(full, D.piggyBankFull);
        // The percentage in the data follows the tutorial flag, and a save is requested even when
        // the balance did not move.
        Assert.Equal(tutorial ? 100f : 10f, D.piggyBankPercentage);
        Assert.True(Record.SaveRequested);
    }

    [Fact]
    public void The_share_is_exact_whole_chip_arithmetic()
    {
        D.piggyBankTutorial = false;
        // 16,777,221 chips have no single-precision form; 10 % of them is 1,677,722 whole chips.
        Record.AddChipsToPiggyBank(16_777_221);
        Assert.Equal(1_677_722, D.piggyBankBalance);
    }

    [Fact]
    public void A_full_bank_stays_full_until_it_is_broken()
    {
        D.piggyBankTutorial = false;
        // The flag is set by hand over a balance far below the cap, so a call that worked it out
        // afresh from the balance would clear it.
        D.piggyBankFull = true;
        D.piggyBankBalance = 10;
        Record.AddChipsToPiggyBank(100);
        Assert.True(D.piggyBankFull);
    }

    [Fact]
    public void A_saved_chip_reads_back_with_the_transform_it_was_stored_with()
    {
        using var run = new GameHarness();
        var chip = run.Runtime.CreateObject("chip").Transform;
        chip.LocalPosition = new Vector3(1.25f, -0.5f, 3f);
        chip.LocalScale = new Vector3(0.8f, 0.8f, 1f);

        PlayerController.SetSavedLastChipTransform(D, 4999, chip);
        Assert.Equal(chip.LocalPosition, PlayerController.GetSavedLastChipPosition(D, 4999));
        Assert.Equal(chip.LocalScale, PlayerController.GetSavedLastChipScale(D, 4999));
        Assert.Equal(Vector3.Zero, PlayerController.GetSavedLastChipRotation(D, 4999));
        Assert.Equal(0f, D.savedLastChipsRotationZ[4999]);

        // Only the Z angle is given a value, matching the stored savedLastChipsRotationZ; the
        // current chips are then written at slot 0.
        chip.LocalEulerAngles = new Vector3(0f, 0f, 37.5f);
        PlayerController.SetSavedCurrentChipTransform(D, 0, chip);
        var copy = run.Runtime.CreateObject("copy").Transform;
        copy.LocalPosition = PlayerController.GetSavedCurrentChipPosition(D, 0);
        copy.LocalScale = PlayerController.GetSavedCurrentChipScale(D, 0);
        copy.LocalEulerAngles = PlayerController.GetSavedCurrentChipRotation(D, 0);

        // Equal world matrices show that position, scale and rotation together rebuild the same
        // placement.
        Assert.Equal(chip.WorldMatrix, copy.WorldMatrix);
        // Slot 0 of the last chips is still unrotated, so the two sets of saved chips do not share
        // storage.
        Assert.Equal(Vector3.Zero, PlayerController.GetSavedLastChipRotation(D, 0));
        // Storing a chip changes the data alone; it does not ask for a save.
        Assert.False(Record.SaveRequested);
    }
}
