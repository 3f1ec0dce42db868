namespace Velmara.Game.Offers;

/// <summary>
/// The thirteen table offers. Row 0 is the welcome offer; rows 1-12 are the special offers, four groups (0-3)
/// of three items (0-2), the offer of group g and item i standing in row i + 3 g + 1. Every row grants at least
/// one premium lucky-wheel spin. The chip labels are literal texts shown as they stand in every language.
/// </summary>
public static class SpecialOffersDefs
{
    public const int TOTAL_SPECIAL_OFFERS_GROUPS = 4;
    public const int TOTAL_SPECIAL_OFFERS_IN_ONE_GROUP = 3;

    /// <summary>Rows of the catalogue: the welcome offer and the twelve special offers.</summary>
    public const int ROWS = 1 + TOTAL_SPECIAL_OFFERS_GROUPS * TOTAL_SPECIAL_OFFERS_IN_ONE_GROUP;

    public const int WELCOME_ROW = 0;

    /// <summary>Chips the offer grants.</summary>
    public static readonly int[] OFFER_CHIPS =
    [
        2_000_000,
        1_000_000, 2_000_000, 3_000_000,
        8_000_000, 10_000_000, 20_000_000,
        40_000_000, 45_000_000, 50_000_000,
        500_000_000, 750_000_000, 1_000_000_000,
    ];

    /// <summary>Short chip label of the table panel.</summary>
    public static readonly string[] OFFER_CHIPS_STRING_B =
        ["2M", "1M", "2M", "3M", "8M", "10M", "20M", "40M", "45M", "50M", "500M", "750M", "1000M"];

    /// <summary>Long chip label of the offer dialog.</summary>
    public static readonly string[] OFFER_CHIPS_STRING_D =
    [
        "2,000,000",
        "1,000,000", "2,000,000", "3,000,000",
        "8,000,000", "10,000,000", "20,000,000",
        "40,000,000", "45,000,000", "50,000,000",
        "500,000,000", "750,000,000", "1,000,000,000",
    ];

    /// <summary>Premium lucky-wheel spins granted, added to the prepaid premium spins.</summary>
    public static readonly int[] OFFER_ROYAL_WHEEL = [1, 1, 1, 2, 1, 1, 2, 2, 1, 3, 10, 15, 20];

    /// <summary>Free piggy banks granted.</summary>
    public static readonly int[] OFFER_PIGGY_BANK = [0, 0, 0, 1, 0, 1, 1, 0, 1, 1, 5, 5, 5];

    /// <summary>The number on the offer's badge.</summary>
    public static readonly int[] OFFER_SALE = [7, 6, 6, 7, 6, 6, 10, 13, 14, 13, 50, 56, 46];

    public static bool IsRow(int row) => row is >= 0 and < ROWS;

    public static bool IsSpecialRow(int row) => row is >= 1 and < ROWS;

    /// <summary>The row of group <paramref name="group"/>, item <paramref name="item"/> (not checked: -1, -1 gives -3).</summary>
    public static int Row(int group, int item) => item + TOTAL_SPECIAL_OFFERS_IN_ONE_GROUP * group + 1;

    /// <summary>The row a display shows for a group and item: never below 1.</summary>
    public static int DisplayRow(int group, int item) => Math.Max(Row(group, item), 1);

    /// <summary>The group of special row <paramref name="row"/> (1-12).</summary>
    public static int GroupOf(int row) => (row - 1) / TOTAL_SPECIAL_OFFERS_IN_ONE_GROUP;

    /// <summary>The item of special row <paramref name="row"/> (1-12).</summary>
    public static int ItemOf(int row) => row - 1 - TOTAL_SPECIAL_OFFERS_IN_ONE_GROUP * GroupOf(row);

    /// <summary>The analytics id of a balance-under-limit offer: 2011 + 10 x group + item.</summary>
    public static int UnderLimitAnalyticsId(int group, int item) => 2011 + 10 * group + item;

    /// <summary>The item name under which the shop's grant entry knows row <paramref name="row"/>; null for no row.</summary>
    public static string? ItemName(int row) =>
        row == WELCOME_ROW ? Shop.ShopItems.TableWelcomeOffer
        : IsSpecialRow(row) ? Shop.ShopItems.TableSpecialOffer(row)
        : null;

    /// <summary>The row of a table-offer item name; -1 when the name is no table offer.</summary>
    public static int RowOfItem(string? item)
    {
        var (route, id) = Shop.ShopItems.Classify(item);
        return route == Shop.ShopItems.Route.TableOffer ? id : -1;
    }
}
