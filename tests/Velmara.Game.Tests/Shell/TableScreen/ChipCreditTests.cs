namespace Velmara.Game.Tests.Shell.TableScreen;

/// <summary>The shared count rule of the read-outs and the one way a feature credits chips.</summary>
public sealed class ChipCreditTests
{
    /// <summary>The values a count shows, step by step, when its target jumps to <paramref name="movedTo"/> after <paramref name="movesAfter"/> steps.</summary>
    private static List<long> Count(long from, long to, int movesAfter = -1, long movedTo = 0)
    {
        var values = new List<long>();
        var step = BalanceCountUp.Step(from, to);
        var v = from;
        while (v != to && values.Count < 1000)
        {
            if (values.Count == movesAfter) to = movedTo;
            v = BalanceCountUp.Advance(v, step, to);
            values.Add(v);
        }
        return values;
    }

    [Theory]
    [InlineData(1000, 1003, new long[] { 1001, 1002, 1003 })]
    [InlineData(1000, 1004, new long[] { 1001, 1002, 1003, 1004 })]
    [InlineData(1000, 2000, new long[] { 1250, 1500, 1750, 2000 })]
    [InlineData(1000, 0, new long[] { 750, 500, 250, 0 })]
    [InlineData(10, 3, new long[] { 9, 8, 7, 6, 5, 4, 3 })] // 7 / 4 truncates to one chip a step
    [InlineData(0, 10, new long[] { 2, 4, 6, 8, 10 })]
    [InlineData(5, 5, new long[] { })]
    [InlineData(0, long.MaxValue, new long[] { 2305843009213693951, 4611686018427387902, 6917529027641081853, long.MaxValue - 3, long.MaxValue })] // no step wraps round
    public void ACountTakesQuarterStepsOrSingleChipsAndLandsOnItsTarget(long from, long to, long[] values) =>
        Assert.Equal(values, Count(from, to));

    [Theory]
    [InlineData(1000, 2000, 1, 1300, new long[] { 1250, 1300 })] // the step stays and clamps at the nearer target
    [InlineData(1000, 2000, 2, 1200, new long[] { 1250, 1500, 1200 })] // a target that moved behind the count
    [InlineData(1000, 1100, 1, 5000, new long[] { 1025, 1050, 1075, 1100, 1125 })] // cut short here: keeps its small step
    public void ATargetThatMovesDuringACountKeepsTheStep(long from, long to, int movesAfter, long movedTo, long[] firstValues) =>
        Assert.Equal(firstValues, Count(from, to, movesAfter, movedTo).Take(firstValues.Length));

    [Theory]
    [InlineData(300, -500, 0)]
    [InlineData(long.MaxValue - 5, 10, long.MaxValue)]
    [InlineData(1000, 250, 1250)]
    public void ABalanceStaysBetweenZeroAndTheLargestAmount(long balance, long amount, long expected) =>
        Assert.Equal(expected, ChipCredit.AddToBalance(balance, amount));

    [Theory]
    [InlineData(36, 100, 3600)]
    [InlineData(36, long.MaxValue / 36, long.MaxValue / 36 * 36)] // the largest stake that still fits
    [InlineData(36, long.MaxValue / 36 + 1, long.MaxValue)]
    [InlineData(2, long.MaxValue, long.MaxValue)]
    [InlineData(-2, long.MaxValue, long.MinValue)]
    [InlineData(0, long.MaxValue, 0)]
    public void AProductOfChipsIsHeldAtTheEndsOfTheRange(long a, long b, long expected) =>
        Assert.Equal(expected, ChipCredit.SaturatingMultiply(a, b));
}

/// <summary>A credit on the real table: the record first, the read-out after.</summary>
public sealed class TableChipCreditTests : IDisposable
{
    private readonly TableHost t = new TableHost().Started();

    public void Dispose() => t.Dispose();

    private long TotalText() => long.Parse(t.Game.objBalance!.GetComponent<Text>()!.Value.Replace(",", ""));

    [Fact]
    public void TheRecordHoldsTheCreditAtOnceAndTheReadoutCountsToIt()
    {
        var g = t.Game;
        var before = t.Data.balance;
        var session = t.Data.resultSession;
        t.Session.Record.SaveRequested = false;
        t.Session.Record.Wallet.Credit(1000, d => d.luckyWheelTotalWinValue = 0, countNow: false);
        Assert.Equal(before + 1000, t.Data.balance);
        Assert.Equal(session + 1000, t.Data.resultSession);
        Assert.True(t.Session.Record.SaveRequested);

        t.Host.RunFor(1.0);
        Assert.Equal(before, TotalText()); // the read-out waits for the first chip
        g.ChipArrivedAtBalance(0);
        Assert.Equal(before + 250, TotalText());
        t.Host.RunFor(1.0);
        Assert.Equal(before + 1000, TotalText());
        Assert.Equal(before + 1000, t.Data.statisticsLifeTimeHighestTotal);
    }

    [Fact]
    public void TwoCreditsBeforeTheCountAreCountedTogether()
    {
        var g = t.Game;
        var before = t.Data.balance;
        t.Session.Record.Wallet.Credit(100, countNow: false);
        t.Session.Record.Wallet.Credit(300, countNow: false);
        g.CountCreditedChips();
        t.Host.RunFor(1.0);
        Assert.Equal(before + 400, TotalText());
        Assert.Equal(before + 400, t.Data.balance);
    }
}
