namespace Velmara.Game;

public static partial class TextKeys
{
    /// <summary>The word behind one day of a countdown ("1 day 0:00:05").</summary>
    public const string Day = "day";

    /// <summary>The word behind two or more days of a countdown ("2 days 3:04:05").</summary>
    public const string Days = "days";
}
