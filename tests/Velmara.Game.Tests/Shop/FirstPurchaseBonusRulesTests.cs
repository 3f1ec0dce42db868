/*
 * Drives the static first-purchase bonus rules on hand-built player records, with no scene and no
 * open shop. An item name goes through ShopItems.Classify, its route goes to OnItemObtained, and
 * the tests read the flag and source left on the record. The last test follows the second half,
 * where a Wallet credit carries ApplyClaim and the same record moves from earned to claimed.
 */
namespace Velmara.Game.Tests.Shop;

/// <summary>What marks the first-purchase bonus as earned and what its claim changes.</summary>
public sealed class FirstPurchaseBonusRulesTests
{
    /// <summary>
    /// TableSpecialOffer(12) is a known item here, while the name ending in 13 is unknown in the
    /// test further down, so the two together hold the upper end of that numbered series.
    /// </summary>
    public static TheoryData<string, int> Sources => new()
    {
        { ShopItems.Basic[0], FirstPurchaseBonus.SourceShop },
        { ShopItems.Advanced[1], FirstPurchaseBonus.SourceShop },
        { ShopItems.AdvancedSpecialOffer[2], FirstPurchaseBonus.SourceShop },
        { ShopItems.PiggyBank, FirstPurchaseBonus.SourceShop },
        { ShopItems.PiggyBankSpecialOffer[1], FirstPurchaseBonus.SourceShop },
        { ShopItems.TableWelcomeOffer, FirstPurchaseBonus.SourceTableOffers },
        { ShopItems.TableSpecialOffer(12), FirstPurchaseBonus.SourceTableOffers },
        { ShopItems.LuckyWheelBasicSpin, FirstPurchaseBonus.SourceLuckyWheel },
        { ShopItems.LuckyWheelPremiumSpin, FirstPurchaseBonus.SourceLuckyWheel },
        { ShopItems.LuckyTicket, FirstPurchaseBonus.SourceTickets },
        { ShopItems.RoyalTicket, FirstPurchaseBonus.SourceTickets },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void AKnownItemMarksTheBonusWithItsSource(string item, int source)
    {
        // The record starts with a source of 9, so the call has to overwrite an earlier value and
        // not just fill an empty one.
        var data = new PlayerController.PlayerData { firebase_first_purchase_bonus = true, firstPurchaseBonusSource = 9 };
        FirstPurchaseBonus.OnItemObtained(data, ShopItems.Classify(item).Route);
        Assert.True(data.firstPurchaseBonusFlag);
        Assert.Equal(source, data.firstPurchaseBonusSource);
    }

    [Theory]
    [InlineData("not_an_item")]
    [InlineData("table_special_offer_13")]
    [InlineData("")]
    public void AnItemTheGameDoesNotKnowLeavesTheMarkAlone(string item)
    {
        // The bonus is switched on and unclaimed, so the item's route is the only thing that can
        // keep the flag down.
        var data = new PlayerController.PlayerData { firebase_first_purchase_bonus = true };
        FirstPurchaseBonus.OnItemObtained(data, ShopItems.Classify(item).Route);
        Assert.False(data.firstPurchaseBonusFlag);
    }

    [Theory]
    [InlineData(false, false)] // switched off
    [InlineData(true, true)]   // already given
    public void TheMarkIsClearedAndNotSetAgainWhenTheBonusCannotBeClaimed(bool switchedOn, bool claimed)
    {
        // The flag starts raised: the call must actively clear it, not merely decline to set it.
        var data = new PlayerController.PlayerData { firebase_first_purchase_bonus = switchedOn, firstPurchaseBonusClaimed = claimed, firstPurchaseBonusFlag = true };
        FirstPurchaseBonus.OnItemObtained(data, ShopItems.Route.Basic);
        Assert.False(data.firstPurchaseBonusFlag);
    }

    /// <summary>
    /// The ids sit where the answer flips: 4 and 5 are neighbours with different answers, as are 7
    /// and 8, and it flips again somewhere between 10 and 12.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(10, true)]
    [InlineData(12, false)]
    [InlineData(14, false)]
    public void TheBonusFollowsOnlyAPackageOrAPiggyBankItemOfTheShop(int grantId, bool follows) =>
        Assert.Equal(follows, FirstPurchaseBonus.FollowsShopGrant(grantId));

    [Fact]
    public void TheClaimGivesOneFreePiggyBankAndEndsTheBonus()
    {
        var data = new PlayerController.PlayerData { balance = 500, firebase_first_purchase_bonus = true, firstPurchaseBonusFlag = true, tablePurchasedPiggyBanks = 2 };
        Assert.True(FirstPurchaseBonus.NeedsSettling(data));
        // ApplyClaim is handed to Credit, so the chips and the claim's marks change in one call:
        // 500 + 100,000 gives the returned 100,500, and the session result rises from 0 by the
        // same 100,000.
        var balance = new Wallet(data).Credit(ShopDefs.ITEM_FIRST_PURCHASE_BONUS_VALUE, FirstPurchaseBonus.ApplyClaim);
        Assert.Equal(100_500, balance);
        Assert.Equal(100_000, data.resultSession);
        Assert.Equal(3, data.tablePurchasedPiggyBanks);
        Assert.True(data.firstPurchaseBonusClaimed);
        Assert.False(data.firstPurchaseBonusFlag);
        // Once claimed, the record must be neither claimable nor waiting to be settled, or the
        // same bonus could be paid twice.
        Assert.False(FirstPurchaseBonus.CanClaim(data));
        Assert.False(FirstPurchaseBonus.NeedsSettling(data));
    }
}
