/*
 * Checks the arithmetic behind the statistics screen without opening it. The first class builds
 * player records in memory, often through Spins, and passes their counts on from one
 * StatisticsFigures method to the next: counts give shares, shares give bar widths, and counts
 * with orders give the hot list, which the cold list then needs. It also covers empty and damaged
 * records, texts by language and chart colours. The second class checks the step sizes of the
 * count-up, in which a figure moves by about a tenth of its distance at a time.
 */
using static Velmara.Game.Wheel.Statistics.StatisticsController;

namespace Velmara.Game.Tests.Wheel.Statistics;

public sealed class StatisticsFiguresTests
{
    /// <summary>
    /// Expected texts such as "48.6%" are tied to this fixed culture, so they hold whatever
    /// language the test machine uses.
    /// </summary>
    private static readonly CultureInfo English = StatisticsFigures.CultureOf("en");

    /// <summary>A record whose all-time European counts are the given hits, each later spin more recent.</summary>
    private static PlayerController.PlayerData Spins(params int[] numbersOldestFirst)
    {
        var d = new PlayerController.PlayerData();
        for (var i = 0; i < numbersOldestFirst.Length; i++)
        {
            var n = numbersOldestFirst[i];
            // Ages the numbers already seen before n goes back to 0, so an order is the number of
            // spins since the last hit. After 5, 14, 9 the orders are 9:0, 14:1, 5:2. A negative
            // order means never hit and must stay negative, since the cold list ranks those
            // numbers first.
            for (var k = 0; k < d.statsNumbersOrderAllTimeEU.Length; k++)
                if (d.statsNumbersOrderAllTimeEU[k] >= 0) d.statsNumbersOrderAllTimeEU[k]++;
            d.statsNumbersAllTimeEU[n]++;
            d.statsNumbersOrderAllTimeEU[n] = 0;
        }
        return d;
    }

    private static long[] Counts(PlayerController.PlayerData d) => StatisticsFigures.Counts(d, StatsType.TypeAllTimeEU);

    [Fact]
    public void WithoutSpinsEveryFigureIsZeroAndTheColdListIsTheFirstSixNumbers()
    {
        var d = new PlayerController.PlayerData();
        foreach (var type in Enum.GetValues<StatsType>())
        {
            var summary = StatisticsFigures.Summary(d, type);
            Assert.Equal(new StatsSummary(0, 0, 0, 0, 0, 0, 0, 0, 0f), summary);
            var counts = StatisticsFigures.Counts(d, type);
            // The American table has one pocket more because 00 is kept at index 37.
            Assert.Equal(StatisticsFigures.IsAmerican(type) ? 38 : 37, counts.Length);
            var shares = StatisticsFigures.Shares(counts);
            Assert.All(shares, s => Assert.Equal(0f, s));
            Assert.All(StatisticsFigures.WheelBarWidths(shares), w => Assert.Equal(0f, w));
            Assert.All(StatisticsFigures.LeftPanelPercentages(counts), p => Assert.Equal(0f, p));
            var hot = StatisticsFigures.HotNumbers(counts, StatisticsFigures.Orders(d, type));
            Assert.Empty(hot);
            // With no hits all numbers tie, so number order decides. The hot list goes in as well
            // because its numbers are barred from the cold one.
            Assert.Equal([0, 1, 2, 3, 4, 5], StatisticsFigures.ColdNumbers(counts, StatisticsFigures.Orders(d, type), hot));
            Assert.Empty(StatisticsFigures.RecentNumbers(d, type));
        }
        Assert.Equal("0.0%", StatisticsFigures.LeftPanelText(0f, English));
        // A number without hits gets an empty text in both chart modes, here percent (false) and
        // hit count (true), not "0%" or "0x".
        Assert.Equal("", StatisticsFigures.WheelValueText(false, 0f, 0, English));
        Assert.Equal("", StatisticsFigures.WheelValueText(true, 0f, 0, English));
    }

    [Fact]
    public void OnlyZerosLeaveThePairsEmptyAndFillTheWheelsZero()
    {
        var d = Spins(0, 0, 0);
        var counts = Counts(d);
        var shares = StatisticsFigures.Shares(counts);
        // The wheel's shares count zero like any other number, so three zeros in three spins make
        // 100 %.
        Assert.Equal(100f, shares[0]);
        // Zero is neither red nor black, even nor odd, low nor high. That leaves the pairs no hits
        // to divide by, and the result must be 0, not NaN.
        Assert.All(StatisticsFigures.LeftPanelPercentages(counts), p => Assert.Equal(0f, p));
        var hot = StatisticsFigures.HotNumbers(counts, StatisticsFigures.Orders(d, StatsType.TypeAllTimeEU));
        Assert.Equal([0], hot);
        // Number 0 is already hot, so the cold list starts at 1 and still fills its six places.
        Assert.Equal([1, 2, 3, 4, 5, 6], StatisticsFigures.ColdNumbers(counts, StatisticsFigures.Orders(d, StatsType.TypeAllTimeEU), hot));
        Assert.Equal(StatisticsFigures.WheelBarLength, StatisticsFigures.WheelBarWidths(shares)[0]);
    }

    [Theory]
    // hits (oldest first), red, black, even, odd, low, high
    [InlineData(new[] { 1, 3, 2 }, 66.7f, 33.3f, 33.3f, 66.7f, 100f, 0f)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, 57.1f, 42.9f, 42.9f, 57.1f, 100f, 0f)]
    [InlineData(new[] { 19, 20, 0 }, 50f, 50f, 50f, 50f, 0f, 100f)]
    public void LeftPanelPairsAddUpToAHundred(int[] hits, float red, float black, float even, float odd, float low, float high)
    {
        var p = StatisticsFigures.LeftPanelPercentages(Counts(Spins(hits)));
        Assert.Equal([red, black, even, odd, low, high], p);
    }

    [Theory]
    [InlineData("en", 48.6f, "48.6%")]
    [InlineData("de", 48.6f, "48,6\u00a0%")]
    [InlineData("fr", 48.6f, "48,6\u00a0%")]
    [InlineData("it", 48.6f, "48,6%")]
    [InlineData("pt-BR", 0f, "0,0%")]
    [InlineData("xx", 100f, "100.0%")]
    public void PercentagesAreWrittenAsTheLanguageWritesThem(string language, float value, string text) =>
        Assert.Equal(text, StatisticsFigures.LeftPanelText(value, StatisticsFigures.CultureOf(language)));

    [Theory]
    [InlineData(1, 2, 33.3f, "33.3")]
    [InlineData(1, 1, 50f, "50")]
    [InlineData(0, 5, 0f, "0")]
    [InlineData(2, 1, 66.7f, "66.7")]
    [InlineData(0, 0, 0f, "0")]
    public void TheWinRateHasOneDecimalAndNoSign(int wins, int losses, float rate, string text)
    {
        Assert.Equal(rate, StatisticsFigures.WinRate(wins, losses));
        Assert.Equal(text, StatisticsFigures.WinRateText(rate, English));
    }

    [Fact]
    public void SummaryTextsCarryTheirSigns()
    {
        // Earned 1,500 less lost 2,750 gives a balance of -1,250. One win and three losses make 4
        // spins and a win rate of 25.
        var d = new PlayerController.PlayerData { statsEarnedSessionUS = 1_500, statsLostSessionUS = 2_750, statsWinsSessionUS = 1, statsLossesSessionUS = 3 };
        var s = StatisticsFigures.Summary(d, StatsType.TypeSessionUS);
        Assert.Equal((-1_250L, 4L, 25f), (s.Balance, s.TotalSpins, s.WinRate));
        Assert.Equal("-1,250", StatisticsFigures.BalanceText(s.Balance));
        Assert.Equal("+1,250", StatisticsFigures.BalanceText(1_250));
        Assert.Equal("0", StatisticsFigures.BalanceText(0));
        // Losses are stored as a positive amount and get their minus only in the text. Zero is
        // written without a sign.
        Assert.Equal("-2,750", StatisticsFigures.LostText(s.Lost));
        Assert.Equal("0", StatisticsFigures.LostText(0));
        Assert.Equal(0, StatisticsFigures.Summary(d, StatsType.TypeSessionEU).TotalSpins); // the other kind
    }

    [Fact]
    public void TheSameTopCountRanksTheMostRecentFirst()
    {
        // 5, 9 and 14 twice each; 9 came last, then 14, then 5.
        var d = Spins(5, 14, 9, 5, 14, 9, 20);
        var hot = StatisticsFigures.HotNumbers(Counts(d), StatisticsFigures.Orders(d, StatsType.TypeAllTimeEU));
        Assert.Equal([9, 14, 5, 20], hot);
    }

    [Fact]
    public void ColdTiesPutTheNeverHitNumbersFirstThenTheLongestAgo()
    {
        // Every number but 3, 30 and 33 came once; 3, 30 and 33 never came. Oldest of the singles: 1, then 2, 4 …
        var once = Enumerable.Range(0, 37).Where(n => n is not (3 or 30 or 33)).ToArray();
        // These are 36 spins in all. The two extra hits lift 1 to three and make it the latest
        // number, while 0 keeps the highest order, 35.
        var d = Spins([.. once, 1, 1]); // 1 three times: hot
        var counts = Counts(d);
        var orders = StatisticsFigures.Orders(d, StatsType.TypeAllTimeEU);
        var hot = StatisticsFigures.HotNumbers(counts, orders);
        Assert.Equal(1, hot[0]);
        var cold = StatisticsFigures.ColdNumbers(counts, orders, hot);
        // Never hit (number order), then the singles from the one seen longest ago (0, 2, 4 …), none of them hot.
        Assert.Equal([3, 30, 33], cold[..3]);
        Assert.All(cold, n => Assert.DoesNotContain(n, hot));
        // A higher order means seen longer ago, so the orders must not rise along the list. Here
        // 0, 2 and 4 have 35, 33 and 32.
        Assert.True(orders[cold[3]] >= orders[cold[4]] && orders[cold[4]] >= orders[cold[5]]);
    }

    [Fact]
    public void ASmallLargestShareStretchesTheBarsAndATinyShareHasNone()
    {
        // Shares 5.4 % (largest) and 0.4 %, the rest spread.
        var shares = new float[37];
        shares[7] = 5.4f;
        shares[8] = 0.4f;
        shares[9] = 2.5f; // halves to even: 2
        var widths = StatisticsFigures.WheelBarWidths(shares);
        // The stretch is 50 divided by the unrounded largest share, but it multiplies the rounded
        // one: 50 / 5.4 × 5 is about 46.3 % of the full length 330, or about 152.8.
        Assert.Equal(50f / 5.4f * 5f / 100f * 330f, widths[7], 3);
        // 0.4 rounds to 0, so the number has no bar however strong the stretch is.
        Assert.Equal(0f, widths[8]);
        Assert.Equal(50f / 5.4f * 2f / 100f * 330f, widths[9], 3);
        Assert.Equal("5%", StatisticsFigures.WheelValueText(false, 5.4f, 2, English));
        Assert.Equal("", StatisticsFigures.WheelValueText(false, 0.4f, 1, English));
        // The percent text disappears for a share that rounds to 0, but the count text depends on
        // the hits and still shows the single one.
        Assert.Equal("1x", StatisticsFigures.WheelValueText(true, 0.4f, 1, English));
    }

    [Theory]
    [InlineData(60f, 1f)] // at 50 % or more the bars keep their length
    [InlineData(0.4f, 1f)] // a largest share that rounds to 0 stretches nothing
    public void TheStretchAppliesOnlyBetweenOneAndFiftyPercent(float largest, float factor)
    {
        var shares = new float[37];
        shares[0] = largest;
        var whole = StatisticsFigures.Round0(largest);
        // For 60 the bar is 0.6 × 330 = 198, with no stretch. For 0.4 the rounded share is 0, and
        // so is the bar.
        Assert.Equal(whole == 0f ? 0f : factor * whole / 100f * 330f, StatisticsFigures.WheelBarWidths(shares)[0], 3);
    }

    [Fact]
    public void TheAmericanViewWritesDoubleZeroAndKeepsItsOwnHistory()
    {
        var d = new PlayerController.PlayerData();
        d.statsNumbersAllTimeUS[37] = 2;
        d.statsNumbersOrderAllTimeUS[37] = 0;
        d.statsLastNumbersUS[0] = 37;
        d.statsLastNumbersUS[1] = 37;
        // Slot 1 holds the length of the American history and slot 0 that of the European one,
        // which is why the European list below stays empty.
        d.statsLastNumbersCount[1] = 2;
        Assert.Equal([37, 37], StatisticsFigures.RecentNumbers(d, StatsType.TypeAllTimeUS));
        Assert.Empty(StatisticsFigures.RecentNumbers(d, StatsType.TypeAllTimeEU));
        Assert.Empty(StatisticsFigures.RecentNumbers(d, StatsType.TypeSessionUS)); // no spin this session
        Assert.Equal("00", StatisticsFigures.NumberText(37));
        var counts = StatisticsFigures.Counts(d, StatsType.TypeAllTimeUS);
        Assert.Equal([37], StatisticsFigures.HotNumbers(counts, StatisticsFigures.Orders(d, StatsType.TypeAllTimeUS)));
        Assert.Equal(StatisticsController.NumberColor.Green, StatisticsFigures.GetNumberColor(37));
    }

    [Fact]
    public void AFullHistoryShowsTwentyNumbersAndTheSessionItsOwnCount()
    {
        var d = new PlayerController.PlayerData();
        for (var i = 0; i < 20; i++) d.statsLastNumbersEU[i] = i + 1;
        d.statsLastNumbersCount[0] = 20;
        d.statsLastNumbersCountSession[0] = 57; // more spins this session than the history holds
        Assert.Equal(Enumerable.Range(1, 20), StatisticsFigures.RecentNumbers(d, StatsType.TypeAllTimeEU));
        // The session count of 57 is cut to the 20 entries that exist, so nothing is read past the
        // end of the array.
        Assert.Equal(20, StatisticsFigures.RecentNumbers(d, StatsType.TypeSessionEU).Length);
        d.statsLastNumbersCountSession[0] = 3;
        // The session has no history array of its own. It takes as many entries from the front of
        // the shared one as it has spins, and the newest stand at the front.
        Assert.Equal([1, 2, 3], StatisticsFigures.RecentNumbers(d, StatsType.TypeSessionEU));
    }

    [Fact]
    public void ADamagedRecordIsLeftOutOfTheFiguresRatherThanRead()
    {
        var d = new PlayerController.PlayerData
        {
            statsNumbersAllTimeEU = new long[5], // too short
            statsNumbersSessionEU = new int[40], // too long
            statsLastNumbersCount = [99, -4],
            statsLastNumbersCountSession = [1],
        };
        d.statsNumbersAllTimeEU[2] = -7;
        d.statsNumbersAllTimeEU[3] = 4;
        d.statsNumbersSessionEU[39] = 9;
        d.statsLastNumbersEU[0] = 12;
        d.statsLastNumbersEU[1] = 40; // no number of the table: the list ends here

        var counts = StatisticsFigures.Counts(d, StatsType.TypeAllTimeEU);
        Assert.Equal(37, counts.Length);
        // A negative count is read as 0, while the valid 4 beside it is kept. One bad entry does
        // not discard the rest of the array.
        Assert.Equal(0, counts[2]);
        Assert.Equal(4, counts[3]);
        // The only hit of the overlong array sits at index 39, beyond the 37 European pockets, so
        // it must not enter the sum.
        Assert.Equal(0, StatisticsFigures.Counts(d, StatsType.TypeSessionEU).Sum());
        Assert.Equal([12], StatisticsFigures.RecentNumbers(d, StatsType.TypeAllTimeEU));
        Assert.Empty(StatisticsFigures.RecentNumbers(d, StatsType.TypeAllTimeUS));
        Assert.Empty(StatisticsFigures.RecentNumbers(d, StatsType.TypeSessionUS));
    }

    [Theory]
    // number, variant, colour index
    [InlineData(0, StatsVariant.VariantRedVsBlack, 2)]
    [InlineData(1, StatsVariant.VariantRedVsBlack, 0)]
    [InlineData(2, StatsVariant.VariantRedVsBlack, 1)]
    [InlineData(99, StatsVariant.VariantRedVsBlack, 1)]
    [InlineData(37, StatsVariant.VariantEvenVsOdd, 2)]
    [InlineData(7, StatsVariant.VariantEvenVsOdd, 4)]
    [InlineData(8, StatsVariant.VariantEvenVsOdd, 3)]
    [InlineData(18, StatsVariant.Variant1To18Vs19To36, 5)]
    [InlineData(19, StatsVariant.Variant1To18Vs19To36, 6)]
    [InlineData(0, StatsVariant.Variant1To18Vs19To36, 2)]
    [InlineData(4, StatsVariant.VariantHotVsCold, 7)]
    [InlineData(5, StatsVariant.VariantHotVsCold, 8)]
    [InlineData(6, StatsVariant.VariantHotVsCold, 9)]
    [InlineData(0, StatsVariant.VariantHotVsCold, 8)]
    public void ChartColoursFollowTheVariant(int number, StatsVariant variant, int index) =>
        Assert.Equal(index, StatisticsFigures.WheelNumberBgIndex(number, variant, hot: [4], cold: [0, 5]));
}

public sealed class StatisticsCountUpTests
{
    /// <summary>The shown totals of the ten steps, as the screen writes them.</summary>
    private static long[] SpinSteps(long from, long to)
    {
        // The target comes before the shown value, the reverse of this helper's own parameters.
        var step = StatisticsCountUp.SpinsStep(to, from);
        var shown = from;
        var seen = new long[StatisticsCountUp.STEPS];
        for (var i = 0; i < seen.Length; i++) seen[i] = shown = StatisticsCountUp.AddClamped(shown, step, to);
        return seen;
    }

    [Theory]
    [InlineData(0, 7, new long[] { 1, 2, 3, 4, 5, 6, 7, 7, 7, 7 })]
    [InlineData(120, 40, new long[] { 112, 104, 96, 88, 80, 72, 64, 56, 48, 40 })]
    [InlineData(5, 0, new long[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(0, 25, new long[] { 2, 4, 6, 8, 10, 12, 14, 16, 18, 20 })] // the final step sets 25
    [InlineData(3, 3, new long[] { 3, 3, 3, 3, 3, 3, 3, 3, 3, 3 })]
    public void TotalSpinsCountAsTheScreenShowsThem(long from, long to, long[] shown) => Assert.Equal(shown, SpinSteps(from, to));

    [Theory]
    [InlineData(4, 0, 1)]
    [InlineData(1, 4, -1)]
    [InlineData(0, 3, 0)] // no hits to reach: the final step brings it down
    [InlineData(40, 0, 4)]
    [InlineData(0, 40, -4)]
    [InlineData(5, 5, 0)]
    public void ChartCountsAlwaysMoveTowardAHitCount(long target, long shown, long step) => Assert.Equal(step, StatisticsCountUp.CountStep(target, shown));

    [Theory]
    [InlineData(50f, 5f, 0f, false)]
    [InlineData(33.3f, 3.33f, 0f, true)]
    [InlineData(33.3f, 0f, 33.3f, false)]
    [InlineData(0f, -4f, 40f, false)]
    public void TheWinRateStepsWithADecimalOnlyTowardAFraction(float target, float step, float old, bool decimals) =>
        Assert.Equal(decimals, StatisticsCountUp.WinRateStepsWithDecimal(target, step, old));

    [Fact]
    public void MoneyStepsRoundTowardZero()
    {
        // 129 / 10 gives 12, and -12 the other way round, not -13. A distance below 10 gives 0, so
        // steps alone do not reach the exact amount.
        Assert.Equal(12, StatisticsCountUp.Step(129, 0));
        Assert.Equal(-12, StatisticsCountUp.Step(0, 129));
        Assert.Equal(0, StatisticsCountUp.Step(9, 0));
    }
}
