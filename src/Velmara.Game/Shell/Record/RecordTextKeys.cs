namespace Velmara.Game.Shell.Record;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class RecordTextKeys
{
    /// <summary>The word behind the days of a countdown ("2 days 3:04:05", "1 day 0:00:05"): a counted text.</summary>
    public const string Days = "days";
}
