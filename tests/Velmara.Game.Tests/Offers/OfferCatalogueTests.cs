/*
 * Checks the offer tables as data: parallel arrays read by one row number, the mapping between a
 * row and its group and item, and the mapping between a row and its shop item name. Both mappings
 * are tested in both directions, so a change to one side alone fails here. Inputs outside the
 * table are checked for their fallback answers.
 */
using static Velmara.Game.Offers.SpecialOffersDefs;

namespace Velmara.Game.Tests.Offers;

/// <summary>The thirteen rows, their numbering by group and item, and their shop item names.</summary>
public sealed class OfferCatalogueTests
{
    [Fact]
    public void EveryArrayHoldsThirteenRowsAndEveryRowGrantsAPremiumSpin()
    {
        // One row number indexes all six arrays, so a row added to only some of them would
        // misalign or overrun the rest.
        foreach (var length in new[] { OFFER_CHIPS.Length, OFFER_CHIPS_STRING_B.Length, OFFER_CHIPS_STRING_D.Length, OFFER_ROYAL_WHEEL.Length, OFFER_PIGGY_BANK.Length, OFFER_SALE.Length })
            Assert.Equal(ROWS, length);
        Assert.All(OFFER_ROYAL_WHEEL, spins => Assert.True(spins >= 1));
        // The long label is the chips written out; rows 0 and 2 hold the same offer of chips.
        for (var r = 0; r < ROWS; r++) Assert.Equal(OFFER_CHIPS[r].ToString("N0", System.Globalization.CultureInfo.InvariantCulture), OFFER_CHIPS_STRING_D[r]);
        Assert.Equal((OFFER_CHIPS[0], OFFER_CHIPS_STRING_B[0], OFFER_CHIPS_STRING_D[0]), (OFFER_CHIPS[2], OFFER_CHIPS_STRING_B[2], OFFER_CHIPS_STRING_D[2]));
    }

    /// <summary>
    /// These rows fit 3 * group + item + 1: group 3, item 2 is row 12, and group 1, item 0 is row
    /// 4. Row 0 lies outside that numbering.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 12, 1_000_000_000L, "1000M", 20, 5, 46)]
    [InlineData(1, 0, 4, 8_000_000L, "8M", 1, 0, 6)]
    [InlineData(1, 2, 6, 20_000_000L, "20M", 2, 1, 10)]
    [InlineData(0, 0, 1, 1_000_000L, "1M", 1, 0, 6)]
    public void AGroupAndItemNameTheirRow(int group, int item, int row, long chips, string label, int spins, int piggyBanks, int sale)
    {
        Assert.Equal(row, Row(group, item));
        Assert.Equal((group, item), (GroupOf(row), ItemOf(row)));
        var offer = TableOffer.OfRow(row)!.Value;
        Assert.Equal((chips, label, spins, piggyBanks, sale), (offer.Chips, offer.ChipsShort, offer.LuckySpins, offer.PiggyBanks, offer.Sale));
    }

    [Fact]
    public void TheDisplayNeverShowsARowBelowOneAndNamesEveryRowToTheShop()
    {
        // Unset ids would number below the first special offer, so the display falls back to row
        // 1.
        Assert.Equal(1, DisplayRow(-1, -1));
        Assert.Equal(1, DisplayRow(0, -1));
        for (var r = 0; r < ROWS; r++) Assert.Equal(r, RowOfItem(ItemName(r)));
        // 13 is one past the last row. Lookups by row answer null, while a lookup by name answers
        // -1 for an unknown or null name.
        Assert.Null(ItemName(13));
        Assert.Null(ItemName(-1));
        Assert.Equal(-1, RowOfItem("chips_basic_1"));
        Assert.Equal(-1, RowOfItem(null));
        Assert.Null(TableOffer.OfRow(13));
    }
}
