/*
 * Checks how a finished spin is settled, on a bare layout model without a scene. Layout places a
 * case's chips and totals their stakes; a test then marks the positions the number wins, splits
 * the chips by those marks and values each group. Marking has to come before the split, because
 * the model carries the marks from one call to the next. Payout gives the same sum in one call,
 * and Booking turns the sum and the bet into the spin's result.
 */
namespace Velmara.Game.Tests.Layout;

public class BetResolutionTests
{
    /// <summary>
    /// Ids into Chips.CHIP_VALUE, not amounts: id 4 stakes 100.
    /// </summary>
    private const int Chip10 = 1;
    private const int Chip25 = 2;
    private const int Chip100 = 4;

    /// <summary>A layout from (position, chip value id) pairs; the all-in chip stakes the whole bet.</summary>
    private static (LayoutModel Layout, long Bet) Layout(bool american, long balance, params (int Position, int Chip)[] chips)
    {
        var m = new LayoutModel();
        m.InitForTable(american);
        long bet = 0;
        foreach (var (p, c) in chips)
        {
            // The all-in chip has its stake taken from the balance argument, not from the value
            // table: with 4321 it adds 4321 to the bet.
            var stake = c == Chips.CHIP_ALLIN_ID ? balance : Chips.CHIP_VALUE[c];
            Assert.True(m.AddChip(c, p, stake, Vector3.Zero, Vector3.Zero, Vector3.One, Quaternion.Identity) >= 0);
            bet += stake;
        }
        return (m, bet);
    }

    /// <summary>
    /// The sum paid back includes the stake: 10 on a number returns 360, and 10 and 25 on one split
    /// return 35 * 18 = 630. Number 37 is the double zero.
    /// </summary>
    public static TheoryData<string, bool, (int, int)[], int, long, int, int, long> Spins => new()
    {
        // what, American, chips (position, chip), number, paid back, won chips, lost chips, value of the lost chips
        { "straight up wins 36 times the stake", false, [(17, Chip10)], 17, 360, 1, 0, 0 },
        { "a straight win beside a lost red", false, [(17, Chip10), (Bets.ID_DOWN_BET_RED, Chip25)], 17, 360, 1, 1, 25 },
        { "the zero beats the outside bets", false, [(Bets.ID_DOWN_BET_RED, Chip25), (Bets.ID_DOWN_BET_BLACK, Chip25), (Bets.ID_UP_BET_1ST_12, Chip100)], 0, 0, 0, 3, 150 },
        { "two chips on one winning split", false, [(Bets.ID_TWO_NUMBERS_HORIZONTAL_1_2, Chip10), (Bets.ID_TWO_NUMBERS_HORIZONTAL_1_2, Chip25)], 2, 630, 2, 0, 0 },
        { "the first four on the zero", false, [(Bets.ID_FIRST_FOUR, Chip100)], 0, 900, 1, 0, 0 },
        { "the double zero straight up", true, [(Bets.ID_ONE_NUMBER_00, Chip10), (0, Chip10)], 37, 360, 1, 1, 10 },
        { "the zero straight up is not the double zero", true, [(0, Chip10)], 37, 0, 0, 1, 10 },
        { "the top line covers the double zero", true, [(Bets.ID_TOP_LINE, Chip10)], 37, 70, 1, 0, 0 },
        { "the top line covers the zero", true, [(Bets.ID_TOP_LINE, Chip10)], 0, 70, 1, 0, 0 },
        { "the split 0-00 on the double zero", true, [(Bets.ID_TWO_NUMBERS_HORIZONTAL_0_00, Chip25)], 37, 450, 1, 0, 0 },
        { "all in on red, red wins", false, [(Bets.ID_DOWN_BET_RED, Chips.CHIP_ALLIN_ID)], 1, 2 * 4321, 1, 0, 0 },
        { "all in on black, red wins", false, [(Bets.ID_DOWN_BET_BLACK, Chips.CHIP_ALLIN_ID)], 1, 0, 0, 1, 4321 },
        { "all in on a dozen, the double zero", true, [(Bets.ID_UP_BET_1ST_12, Chips.CHIP_ALLIN_ID)], 37, 0, 0, 1, 4321 },
        { "an empty spin", false, [], 5, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void SplitsChipsIntoWonAndLostAndPaysThem(string what, bool american, (int, int)[] chips, int number,
        long paid, int won, int lost, long lostValue)
    {
        var (m, bet) = Layout(american, 4321, chips);
        // The pending result stored as soon as the number is known is what the resolution pays.
        var pending = BetResolution.Payout(m, number, -1, bet);

        BetResolution.MarkWinningPositions(m, number, add: false);
        // One flag per chip slot, so a slot's index in the model is also its index here.
        var wonChips = new bool[Chips.MAX_CREATED_CHIPS];
        BetResolution.Split(m, wonChips, out var wonCount, out var lostCount);
        var winValue = BetResolution.WinValue(m, wonChips, bet);

        // Assert.True instead of Assert.Equal, so that a failure names the case.
        Assert.True(paid == winValue, $"{what}: paid {winValue}");
        Assert.Equal(paid, pending);
        Assert.Equal(won, wonCount);
        Assert.Equal(lost, lostCount);
        Assert.Equal(lostValue, BetResolution.LostValue(m, wonChips, bet));
        // The lost stakes are already inside the bet: 360 paid on 10 + 25 staked is a change of
        // 325.
        Assert.Equal(winValue - bet, BetResolution.Booking(winValue, bet).SessionChange);
    }

    [Fact]
    public void ASecondBallAddsItsPositionsToThePayout()
    {
        // 7 is red and 29 is black, so the red chip wins through the first ball alone.
        var (m, bet) = Layout(false, 0, (7, Chip10), (29, Chip10), (Bets.ID_DOWN_BET_RED, Chip25));
        BetResolution.MarkWinningPositions(m, 7, add: false);
        // With add: true the marks of 7 stay; replacing them would turn the chips on 7 and on red
        // into lost ones.
        BetResolution.MarkWinningPositions(m, 29, add: true);
        var wonChips = new bool[Chips.MAX_CREATED_CHIPS];
        BetResolution.Split(m, wonChips, out var won, out var lost);
        var winValue = BetResolution.WinValue(m, wonChips, bet);
        Assert.Equal((3, 0), (won, lost));
        Assert.Equal(360 + 360 + 50, winValue);
        Assert.Equal(winValue, BetResolution.Payout(m, 7, 29, bet));
        // The marks of an earlier spin do not stay.
        BetResolution.MarkWinningPositions(m, 0, add: false);
        // The span covers the numbers 1 to 36 and leaves out index 0, the number just marked.
        Assert.DoesNotContain(true, m.winningPosition.AsSpan(1, 36).ToArray());
    }

    [Theory]
    [InlineData(360, 10, 350)]
    [InlineData(10, 10, 0)]
    [InlineData(0, 35, -35)]
    [InlineData(0, 0, 0)]
    public void BooksTheSpin(long winValue, long bet, long result)
    {
        // Both parts of the booking carry the same signed result, negative when the bet exceeds
        // the win.
        Assert.Equal((result, result), BetResolution.Booking(winValue, bet));
    }
}
