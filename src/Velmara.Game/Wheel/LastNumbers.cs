namespace Velmara.Game.Wheel;

/// <summary>
/// The history of winning numbers: per table kind the last 20, newest first, -1 in empty entries and 37 for
/// the double zero; the count of valid entries never exceeds 20, so the oldest falls out when a 21st enters.
/// </summary>
public static class LastNumbers
{
    public const int TOTAL_NUMBERS_COUNT = 20;

    /// <summary>Badges shown by the normal strip, and by the two short ones (screens of aspect 1.9 and 2.1 or wider).</summary>
    public const int SHOWED_NUMBERS_COUNT = 5;
    public const int SHOWED_NUMBERS_COUNT_SHORT = 4;
    public const int SHOWED_NUMBERS_COUNT_SHORT2 = 4;

    /// <summary>The history of a table kind in the record.</summary>
    public static int[] History(PlayerController.PlayerData d, bool american) =>
        american ? d.statsLastNumbersUS : d.statsLastNumbersEU;

    /// <summary>
    /// Enters a number as the newest of a table kind's history: the count grows (at most 20), every entry
    /// moves one place back and the number becomes entry 0. Statistics and the save are the caller's.
    /// </summary>
    public static void Enter(PlayerController.PlayerData d, bool american, int number)
    {
        var history = History(d, american);
        var kind = american ? 1 : 0;
        d.statsLastNumbersCount[kind] = Math.Min(d.statsLastNumbersCount[kind] + 1, TOTAL_NUMBERS_COUNT);
        for (var i = Math.Min(history.Length, TOTAL_NUMBERS_COUNT) - 1; i >= 1; i--) history[i] = history[i - 1];
        if (history.Length > 0) history[0] = number;
    }
}
