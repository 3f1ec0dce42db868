namespace Velmara.Game;

public static partial class TextKeys
{
    /// <summary>The word behind the days of a countdown ("2 days 3:04:05", "1 day 0:00:05"): a counted text.</summary>
    public const string Days = "days";
}
