/*
 * Checks when the reminder dots of the statistics and strategies buttons are due. Two theories
 * call the rules in DotRules with hand-made records, and the last test runs a real table to see
 * the dots appear and the statistics dot go away. The rules take the resting state and whether the
 * dot was shown in this run as arguments, so they can be tested without a table.
 */
namespace Velmara.Game.Tests.Shell.Reminders;

public sealed class DotsTests
{
    [Theory]
    [InlineData(false, 2, 0, true, false, false)] // two spins are not enough
    [InlineData(false, 3, 0, true, false, true)]
    [InlineData(true, 3, 0, true, false, false)] // the American table counts its own spins
    [InlineData(true, 0, 3, true, false, true)]
    [InlineData(false, 5, 0, false, false, false)] // opened once already: no longer due
    [InlineData(false, 5, 0, true, true, false)] // during the tutorial
    public void TheStatisticsDotIsDueAfterThreeSpinsOnTheCurrentTable(bool american, int european, int us, bool due, bool tutorial, bool shows)
    {
        var d = new PlayerController.PlayerData { americanRoulette = american, statsNotificationFlag = due, tutorial = tutorial };
        // Entry 0 counts European spins and entry 1 American ones; americanRoulette picks the
        // entry that must reach 3.
        d.statsLastNumbersCount = [european, us];
        Assert.Equal(shows, DotRules.StatisticsDotDue(d, atRest: true, shownInThisRun: false));
        // Having been shown in this run overrides the rest, even for the rows that are due.
        Assert.False(DotRules.StatisticsDotDue(d, atRest: true, shownInThisRun: true));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)] // the menu has been opened
    public void TheStrategiesDotIsDueAfterOneSpinUntilTheMenuIsOpened(int spins, bool opened, bool shows)
    {
        var d = new PlayerController.PlayerData { strategiesFirstTimeOpen = opened, tutorial = false };
        d.statsLastNumbersCount = [spins, 0];
        Assert.Equal(shows, DotRules.StrategiesDotDue(d, atRest: true, shownInThisRun: false));
    }

    [Fact]
    public void TheDotsShowAtRestOnTheTableAndTheStatisticsDotLeavesWhenTheScreenOpens()
    {
        // Three European spins meet the threshold of 3 for statistics and the threshold of 1 for
        // strategies, so both dots become due together.
        using var r = new RoundRig(d =>
        {
            d.statsLastNumbersCount = [3, 0];
            d.statsNotificationFlag = true;
            d.strategiesFirstTimeOpen = false;
        });
        var dot = r.Game.statisticsIconNotification[0];
        Assert.True(r.Host.RunUntil(() => dot.ActiveSelf && dot.Transform.LocalScale.X > 0.99f, 3));
        Assert.True(r.Host.RunUntil(() => r.Game.strategiesIconNotification!.ActiveSelf, 1));

        // The press must wait until the controls accept it.
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && !r.Game.disabledMainControls, 3));
        r.Game.Frame.Press(FeatureScreen.Statistics);
        Assert.False(r.Data.statsNotificationFlag);
        Assert.True(r.Host.RunUntil(() => !dot.ActiveSelf, 2));
        // Two more seconds prove that the dot does not come back after it has been hidden.
        r.Host.RunFor(2);
        Assert.False(dot.ActiveSelf);
    }
}
