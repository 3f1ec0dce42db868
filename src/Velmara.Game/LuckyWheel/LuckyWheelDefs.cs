namespace Velmara.Game.LuckyWheel;

/// <summary>
/// The prize tables of the two wheels of 16 segments: the basic wheel pays small, tunable prizes (by value
/// index, placed on the segments by <see cref="LUCKY_WHEEL_CHIPS_ORDER"/>), the premium wheel fixed, large ones.
/// </summary>
public static class LuckyWheelDefs
{
    public const int TOTAL_WHEEL_CHIPS = 16;

    /// <summary>Built-in basic prizes by value index, ascending.</summary>
    public static readonly int[] LUCKY_WHEEL_CHIPS = [50, 100, 200, 300, 350, 400, 500, 550, 600, 700, 800, 900, 1000, 1100, 1300, 1500];

    /// <summary>Basic segment index to value index.</summary>
    public static readonly int[] LUCKY_WHEEL_CHIPS_ORDER = [14, 10, 1, 5, 13, 9, 0, 4, 15, 8, 3, 7, 12, 11, 2, 6];

    /// <summary>Premium prize by segment index.</summary>
    public static readonly int[] ROYAL_WHEEL_CHIPS =
        [1200000, 400000, 60000, 2000000, 250000, 700000, 300000, 900000, 1000000, 100000, 1500000, 550000, 800000, 30000, 3000000, 200000];

    /// <summary>The premium top prize: its win gets the stronger effects and the great-win dialog.</summary>
    public const float BIGGEST_WIN = 3000000f;

    /// <summary>The first premium spin ever stops on one of these two prizes...</summary>
    public static readonly float[] FIRST_TIME_PURCHASED_NUMBERS = [3000000f, 2000000f];

    /// <summary>...the first with this chance in percent, the second with the rest.</summary>
    public static readonly float[] FIRST_TIME_PURCHASED_PERCENTAGE = [40f, 60f];

    /// <summary>The built-in prize of a basic segment.</summary>
    public static int GetLuckyWheelChips(int segment) => LUCKY_WHEEL_CHIPS[LUCKY_WHEEL_CHIPS_ORDER[segment]];

    /// <summary>A prize as shown on and over the wheels: the game's money format ("1,500", "3,000,000"), as every amount reads.</summary>
    public static string GetStringFromPrice(int chips) => Format.GetFormattedMoney(chips);

    /// <summary>
    /// The basic segments' prizes from the record: the tunable table once the main scene has written it
    /// (<c>initializedFirebase</c>), the built-in table before. A damaged tunable entry (missing or not above 0)
    /// falls back to the built-in prize of its segment.
    /// </summary>
    public static int[] BasicPrices(PlayerController.PlayerData data)
    {
        var prices = new int[TOTAL_WHEEL_CHIPS];
        var tuned = data.initializedFirebase ? data.firebase_lucky_wheel_chips : null;
        for (var i = 0; i < TOTAL_WHEEL_CHIPS; i++)
        {
            var valueIndex = LUCKY_WHEEL_CHIPS_ORDER[i];
            prices[i] = tuned is not null && valueIndex < tuned.Length && tuned[valueIndex] > 0 ? tuned[valueIndex] : GetLuckyWheelChips(i);
        }
        return prices;
    }

    /// <summary>The premium segment of a prize, or -1.</summary>
    public static int PremiumSegmentOf(int prize) => Array.IndexOf(ROYAL_WHEEL_CHIPS, prize);
}
