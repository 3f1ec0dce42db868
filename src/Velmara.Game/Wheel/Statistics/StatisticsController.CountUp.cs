/*
 * Moves the figures on screen from what they show now to the figures of the record for the chosen
 * statsType. InitParams restarts one sequence, which works out the targets, derives a step for
 * each figure, starts the tweens of bars, markers and colours, and then adds the steps while
 * rewriting the texts. It ends by assigning the exact targets. The figure fields are both the
 * starting point and the running state, so a restart in mid-count goes on from what was reached.
 * ResetShown zeroes them first when the screen opens.
 */
namespace Velmara.Game.Wheel.Statistics;

/// <summary>The count-up of every figure from what is shown to the record's figures, in ten steps of 0.05 s.</summary>
public sealed partial class StatisticsController
{
    private const float CountUpSeconds = DURATION_ANIMATION_STEP * StatisticsCountUp.STEPS;

    /// <summary>Starts the count-up again from the figures shown now.</summary>
    public void InitParams()
    {
        // The old run has to stop first, because two runs would both add their steps to the same
        // fields.
        StopSequence(nameof(InitParamsAnimation));
        StartSequence(nameof(InitParamsAnimation));
    }

    private IEnumerator InitParamsAnimation()
    {
        if (firstDelay)
        {
            // Cleared before the wait, so a restart during that half second does not wait again.
            firstDelay = false;
            yield return FirstDelayWait;
        }

        // Targets of the shown type.
        var target = StatisticsFigures.Summary(Data, statsType);
        var targetCounts = StatisticsFigures.Counts(Data, statsType);
        var targetShares = StatisticsFigures.Shares(targetCounts);
        var targetBarHeights = StatisticsFigures.WheelBarWidths(targetShares);
        var targetPercentages = StatisticsFigures.LeftPanelPercentages(targetCounts);
        // Kept from before the loop changes winRate, since the choices on how to write the rate
        // depend on where it started.
        var oldWinRate = winRate;
        // The chart kinds differ in how many numbers they have. New arrays start at zero and match
        // the targets, so the loops up to n stay in range.
        if (wheelNumbersCount.Length != targetCounts.Length)
        {
            wheelNumbersCount = new long[targetCounts.Length];
            wheelNumbersPercentage = new float[targetCounts.Length];
        }
        yield return Wait.EndOfFrame;

        // The steps.
        var earnedStep = StatisticsCountUp.Step(target.Earned, earned);
        var lostStep = StatisticsCountUp.Step(target.Lost, lost);
        var spinsStep = StatisticsCountUp.SpinsStep(target.TotalSpins, totalSpins);
        var highestWinStep = StatisticsCountUp.Step(target.HighestWin, highestWin);
        var highestTotalStep = StatisticsCountUp.Step(target.HighestTotal, highestTotal);
        var winRateStep = StatisticsCountUp.Step(target.WinRate, winRate);
        var n = targetCounts.Length;
        var shareSteps = new float[n];
        var countSteps = new long[n];
        for (var i = 0; i < n; i++)
        {
            shareSteps[i] = StatisticsCountUp.Step(targetShares[i], wheelNumbersPercentage[i]);
            countSteps[i] = StatisticsCountUp.CountStep(targetCounts[i], wheelNumbersCount[i]);
        }
        var percentageSteps = new float[6];
        for (var i = 0; i < 6; i++) percentageSteps[i] = StatisticsCountUp.Step(targetPercentages[i], leftPanelPercentage[i]);
        var winRateTouched = oldWinRate != target.WinRate;
        var winRateDecimal = StatisticsCountUp.WinRateStepsWithDecimal(target.WinRate, winRateStep, oldWinRate);
        // With no spins in the target the rate reads "0" during the steps, unless it is falling
        // from a real rate. From 40 to 0, for example, the steps are still written on the way
        // down.
        var winRateWritten = target.TotalSpins > 0 || (oldWinRate != 0f && target.WinRate == 0f);

        // Started before the loop, so that the tweens run alongside the stepped texts.
        StartCountUpAnimations(targetShares, targetCounts, targetBarHeights, targetPercentages);

        for (var step = 0; step < StatisticsCountUp.STEPS; step++)
        {
            // The first step comes without a wait, so ten steps take nine waits, 0.45 s. The wait
            // after the loop brings this to 0.5 s, the length of the bar tweens.
            if (step > 0) yield return StepWait;
            earned += earnedStep;
            lost += lostStep;
            // Derived from the two stepped sums, so the three money figures agree with each other
            // at each step.
            balance = earned - lost;
            winRate += winRateStep;
            highestWin += highestWinStep;
            highestTotal += highestTotalStep;
            totalSpins = StatisticsCountUp.AddClamped(totalSpins, spinsStep, target.TotalSpins);
            WriteMoney();
            if (winRateTouched && winRateText is not null)
                winRateText.Value = !winRateWritten ? "0"
                    : winRateDecimal ? winRate.ToString("F1", culture)
                    : StatisticsFigures.Round0(winRate).ToString("0", culture);
            for (var i = 0; i < n; i++)
            {
                wheelNumbersPercentage[i] += shareSteps[i];
                wheelNumbersCount[i] = StatisticsCountUp.AddClamped(wheelNumbersCount[i], countSteps[i], targetCounts[i]);
            }
            WriteChartTexts();
            for (var i = 0; i < 6; i++) leftPanelPercentage[i] += percentageSteps[i];
            WritePercentages();
        }

        yield return StepWait;
        // Exact targets replace the stepped sums, which can drift: 0.1 added ten times as a float
        // does not give exactly 1. Wins and losses have no step and change only here.
        earned = target.Earned;
        lost = target.Lost;
        balance = target.Balance;
        wins = target.Wins;
        losses = target.Losses;
        totalSpins = target.TotalSpins;
        highestWin = target.HighestWin;
        highestTotal = target.HighestTotal;
        winRate = target.WinRate;
        WriteMoney();
        if (winRateText is not null) winRateText.Value = StatisticsFigures.WinRateText(winRate, culture);
        Array.Copy(targetShares, wheelNumbersPercentage, n);
        Array.Copy(targetCounts, wheelNumbersCount, n);
        WriteChartTexts();
        Array.Copy(targetPercentages, leftPanelPercentage, 6);
        WritePercentages();
        var chart = Chart;
        // Sets the final size directly, so the bars end at their targets whatever the tween's last
        // frame left.
        for (var i = 0; i < n && i < chart.bars.Length; i++) SetHeight(chart.bars[i], targetBarHeights[i]);
        for (var i = 0; i < leftPanelBars.Length && i < 6; i++) SetWidth(leftPanelBars[i], StatisticsFigures.LeftPanelBarWidth(targetPercentages[i]));
    }

    /// <summary>What runs over the whole count-up at once: bars, markers, colours and the chart texts' opacity.</summary>
    private void StartCountUpAnimations(float[] shares, long[] counts, float[] barHeights, float[] percentages)
    {
        var chart = Chart;
        for (var i = 0; i < shares.Length && i < chart.bars.Length; i++)
        {
            var bar = chart.bars[i];
            bar.Resize(new Vector2(bar.SizeDelta.X, barHeights[i]), CountUpSeconds);
            var marker = chart.emptyMarkers[i];
            // A number with no share shows its empty marker. Otherwise an active marker fades out
            // and is switched off only once the fade is done, while an inactive one is held at
            // alpha 0, so that it fades in from clear when next needed.
            if (shares[i] <= 0f)
            {
                if (!marker.Obj.ActiveSelf) marker.Obj.SetActive(true);
                marker.Fade(1f, CountUpSeconds);
            }
            else if (marker.Obj.ActiveSelf) marker.Fade(0f, CountUpSeconds).OnComplete(() => marker.Obj.SetActive(false));
            else marker.Alpha = 0f;

            // Follows the chart mode, so the text's opacity matches the kind of value written in
            // it. Entries without a value keep their present bar colour.
            var hasValue = showNumbersCount ? counts[i] > 0 : shares[i] > 0f;
            if (hasValue)
            {
                // Takes 0.5 s after a change of scope and 0.25 s otherwise. WheelColor may read
                // the hot and cold lists, so SetHotAndColdNumbers has to run before the count-up
                // for a new scope.
                chart.images[i].ColorTo(WheelColor(i), changeColorSlowly ? CountUpSeconds : CountUpSeconds / 2f);
                chart.valueTexts[i].Fade(1f, 0.125f);
            }
            else chart.valueTexts[i].Fade(0f, 0.125f);
        }
        for (var i = 0; i < leftPanelBars.Length && i < 6; i++)
        {
            var bar = leftPanelBars[i];
            bar.Resize(new Vector2(StatisticsFigures.LeftPanelBarWidth(percentages[i]), bar.SizeDelta.Y), CountUpSeconds);
        }
        // Holds for one count-up only, and is cleared after the loop because the bars in it read
        // the flag.
        changeColorSlowly = false;
    }

    /// <summary>
    /// Leaves out the win rate, whose format differs between the steps and the end. A text missing
    /// from the scene is skipped.
    /// </summary>
    private void WriteMoney()
    {
        if (earnedText is not null) earnedText.Value = StatisticsFigures.MoneyText(earned);
        if (lostText is not null) lostText.Value = StatisticsFigures.LostText(lost);
        if (balanceText is not null) balanceText.Value = StatisticsFigures.BalanceText(balance);
        if (totalSpinsText is not null) totalSpinsText.Value = StatisticsFigures.MoneyText(totalSpins);
        if (highestWinText is not null) highestWinText.Value = StatisticsFigures.MoneyText(highestWin);
        if (highestTotalText is not null) highestTotalText.Value = StatisticsFigures.MoneyText(highestTotal);
    }

    private void WriteChartTexts()
    {
        var chart = Chart;
        for (var i = 0; i < wheelNumbersCount.Length && i < chart.valueTexts.Length; i++) WriteChartText(chart, i);
    }

    /// <summary>
    /// Reads the chart mode at each call, so a tap during the count-up changes the format from the
    /// next write on. ChangeWheelNumbersText uses it too.
    /// </summary>
    private void WriteChartText(WheelChart chart, int number) =>
        chart.valueTexts[number].Value = StatisticsFigures.WheelValueText(showNumbersCount, wheelNumbersPercentage[number], wheelNumbersCount[number], culture);

    private void WritePercentages()
    {
        for (var i = 0; i < leftPanelTexts.Length && i < 6; i++) leftPanelTexts[i].Value = StatisticsFigures.LeftPanelText(leftPanelPercentage[i], culture);
    }
}
