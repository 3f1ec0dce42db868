namespace Velmara.Game.Shell.Reminders;

/// <summary>When the table's notification dots are due: the statistics dot and the strategies dot.</summary>
public static class DotRules
{
    public const int SPINS_FOR_STATISTICS_NOTIFICATION = 3;
    public const int SPINS_FOR_STRATEGIES_NOTIFICATION = 1;

    /// <summary>Spins on the current table kind: element 0 on the European table, 1 on the American one.</summary>
    public static int SpinsOnTable(PlayerController.PlayerData d)
    {
        var counts = d.statsLastNumbersCount;
        var i = d.americanRoulette ? 1 : 0;
        return counts is not null && i < counts.Length ? counts[i] : 0;
    }

    /// <summary>The statistics dot: still due, no tutorial, at rest, not yet shown in this run, three spins on this table.</summary>
    public static bool StatisticsDotDue(PlayerController.PlayerData d, bool atRest, bool shownInThisRun) =>
        d.statsNotificationFlag && !d.tutorial && atRest && !shownInThisRun && SpinsOnTable(d) >= SPINS_FOR_STATISTICS_NOTIFICATION;

    /// <summary>The strategies dot: the menu never opened, no tutorial, at rest, not yet shown, one spin on this table.</summary>
    public static bool StrategiesDotDue(PlayerController.PlayerData d, bool atRest, bool shownInThisRun) =>
        !d.strategiesFirstTimeOpen && !d.tutorial && atRest && !shownInThisRun && SpinsOnTable(d) >= SPINS_FOR_STRATEGIES_NOTIFICATION;
}
