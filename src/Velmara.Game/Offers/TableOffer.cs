using static Velmara.Game.Offers.SpecialOffersDefs;

namespace Velmara.Game.Offers;

/// <summary>One row of the table-offer catalogue as a display shows it.</summary>
/// <param name="Row">0 the welcome offer, 1-12 the special offers.</param>
/// <param name="Group">The special offer's group (0-3); -1 for the welcome offer.</param>
/// <param name="Item">The special offer's item (0-2); -1 for the welcome offer.</param>
public readonly record struct TableOffer(int Row, int Group, int Item)
{
    public bool IsWelcome => Row == WELCOME_ROW;

    public long Chips => OFFER_CHIPS[Row];

    /// <summary>The panel's short label ("1000M").</summary>
    public string ChipsShort => OFFER_CHIPS_STRING_B[Row];

    /// <summary>The dialog's long label ("1,000,000,000").</summary>
    public string ChipsLong => OFFER_CHIPS_STRING_D[Row];

    public int LuckySpins => OFFER_ROYAL_WHEEL[Row];

    public int PiggyBanks => OFFER_PIGGY_BANK[Row];

    /// <summary>The number on the badge.</summary>
    public int Sale => OFFER_SALE[Row];

    /// <summary>The catalogue row <paramref name="row"/>; null for no row.</summary>
    public static TableOffer? OfRow(int row)
    {
        if (!IsRow(row)) return null;
        return row == WELCOME_ROW ? new TableOffer(row, -1, -1) : new TableOffer(row, GroupOf(row), ItemOf(row));
    }
}
