namespace Velmara.Game.Wheel.Statistics;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class StatisticsTextKeys
{
    public const string StatisticsTitle = "statistics_title";
    public const string StatisticsAllTime = "statistics_all_time";
    public const string StatisticsSession = "statistics_session";

    public const string StatisticsEarned = "statistics_earned";
    public const string StatisticsLost = "statistics_lost";
    public const string StatisticsBalance = "statistics_balance";
    /// <summary>The win rate's caption carries the percent sign: the figure beneath is a bare number.</summary>
    public const string StatisticsWinRate = "statistics_win_rate";
    public const string StatisticsTotalSpins = "statistics_total_spins";
    public const string StatisticsHighestWin = "statistics_highest_win";
    public const string StatisticsHighestTotal = "statistics_highest_total";

    public const string StatisticsRedVsBlack = "statistics_red_vs_black";
    public const string StatisticsEvenVsOdd = "statistics_even_vs_odd";
    public const string StatisticsLowVsHigh = "statistics_low_vs_high";
    public const string StatisticsHotVsCold = "statistics_hot_vs_cold";
    public const string StatisticsRed = "statistics_red";
    public const string StatisticsBlack = "statistics_black";
    public const string StatisticsEven = "statistics_even";
    public const string StatisticsOdd = "statistics_odd";
    public const string StatisticsLow = "statistics_low";
    public const string StatisticsHigh = "statistics_high";
    public const string StatisticsHot = "statistics_hot";
    public const string StatisticsCold = "statistics_cold";
    /// <summary>In place of the hot numbers while no number has come.</summary>
    public const string StatisticsNoHotNumbers = "statistics_no_hot_numbers";
    public const string StatisticsNoColdNumbers = "statistics_no_cold_numbers";

    public const string StatisticsRecent = "statistics_recent";
}
