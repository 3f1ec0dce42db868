/*
 * Checks the shop's numbers without a scene: the offer rotation, the places in the carousel and
 * the plans that ShopGrants builds. A plan is only a description until Wallet.Credit adds its
 * total and runs its Apply on the record, which the grant test does on a bare PlayerData. PlanOf
 * maps a single running grant id to the factory and index that produce it.
 */
namespace Velmara.Game.Tests.Shop;

/// <summary>The shop's fixed numbers, the list's places and what each grant gives.</summary>
public sealed class ShopTablesTests
{
    [Fact]
    public void TheOfferRotationHoldsEachOfTheFiveOffersThreeTimes()
    {
        // Five offers three times make fifteen entries, and the table's length has to match the
        // number of days the rotation counts.
        Assert.Equal(ShopDefs.SPECIAL_OFFER_TOTAL_DAYS, ShopDefs.SPECIAL_OFFER_DAYS_ORDER.Length);
        Assert.All(Enumerable.Range(0, 5), id => Assert.Equal(3, ShopDefs.SPECIAL_OFFER_DAYS_ORDER.Count(d => d == id)));
    }

    /// <summary>
    /// The extras are given in the order special offer, daily reward, bonus, and stand in that
    /// order before the main items. The special offer shifts what follows by 720, the other two by
    /// 360 each. With the special offer and the bonus, for example, the bonus stands at -1445 + 720
    /// = -725 and Basic1 would stand at -5 + 1080.
    /// </summary>
    public static TheoryData<ShopExtras, ShopListItem, int> Places => new()
    {
        // no extras: the main items in reversed order from -1445 to -5
        { new(false, false, false), ShopListItem.Advanced2, -1445 },
        { new(false, false, false), ShopListItem.Basic1, -5 },
        // every extra: 1440 to the right
        { new(true, true, true), ShopListItem.Basic1, 1435 },
        { new(true, true, true), ShopListItem.Advanced2, -5 },
        { new(true, true, true), ShopListItem.DailyReward, -725 },
        { new(true, true, true), ShopListItem.FirstPurchaseBonus, -365 },
        { new(true, true, true), ShopListItem.SpecialOffer, -1260 },
        { new(false, true, false), ShopListItem.DailyReward, -1445 },
        { new(false, true, false), ShopListItem.Basic1, 355 },
        { new(false, false, true), ShopListItem.FirstPurchaseBonus, -1445 },
        { new(false, true, true), ShopListItem.FirstPurchaseBonus, -1085 },
        { new(true, false, true), ShopListItem.FirstPurchaseBonus, -725 },
        { new(true, false, false), ShopListItem.Basic1, 715 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void EachItemStandsAtItsPlaceForTheExtrasListed(ShopExtras extras, ShopListItem item, int x) =>
        Assert.Equal(x, ShopListLayout.PositionOf(item, extras));

    /// <summary>grant id, the grant's plan with 12,345 chips in the piggy bank and no chips event.</summary>
    public static TheoryData<int, long, int, bool> Grants => new()
    {
        // grant id, chips to balance and session, prepaid premium spins, empties the piggy bank
        { 0, 100_000, 0, false },
        { 1, 1_000_000, 0, false },
        { 2, 10_000_000, 0, false },
        { 3, 30_000_000, 0, false },
        { 4, 100_000_000, 0, false },
        { 5, 5_012_345, 3, true },
        { 6, 7_512_345, 5, true },
        { 7, 10_012_345, 5, true },
        { 8, 12_345, 0, true },
        { 9, 12_345, 0, true },
        { 10, 24_690, 0, true },
    };

    /// <summary>
    /// The arms are tried from the top, so each needs just its upper bound: id 6 passes the first
    /// two and becomes offer 6 - 5 = 1. Ids have to lie within 0 to 10, since a factory returns
    /// null outside its range and reading Value would then throw. The event's percentage reaches
    /// the packages alone.
    /// </summary>
    private static GrantPlan PlanOf(int grantId, long piggy, double? chipsEvent = null) => grantId switch
    {
        <= 2 => ShopGrants.Basic(grantId, chipsEvent)!.Value,
        <= 4 => ShopGrants.Advanced(grantId - 3, chipsEvent)!.Value,
        <= 7 => ShopGrants.AdvancedSpecialOffer(grantId - 5, piggy)!.Value,
        8 => ShopGrants.PiggyBank(piggy),
        _ => ShopGrants.PiggyBankSpecialOffer(grantId - 9, piggy)!.Value,
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void EachGrantChangesTheRecordInOneStep(int grantId, long chips, int spins, bool empties)
    {
        // The starting values are neither zero nor equal, so a grant that overwrites a field
        // instead of adding to it is caught. For id 6 the balance becomes 7,513,345, the session
        // 7,512,295 and the spins 6.
        var data = new PlayerController.PlayerData { balance = 1_000, resultSession = -50, piggyBankBalance = 12_345, piggyBankFull = true, purchasedLuckySpinCount = 1 };
        var plan = PlanOf(grantId, data.piggyBankBalance);
        Assert.Equal(grantId, plan.GrantId);

        var balance = new Wallet(data).Credit(plan.Total, plan.Apply);

        Assert.Equal(1_000 + chips, balance);
        Assert.Equal(1_000 + chips, data.balance);
        Assert.Equal(-50 + chips, data.resultSession);
        Assert.Equal(1 + spins, data.purchasedLuckySpinCount);
        Assert.Equal(empties ? 0 : 12_345, data.piggyBankBalance);
        // The full mark has to fall together with the content, and stay up for grants that leave
        // the bank alone.
        Assert.Equal(!empties, data.piggyBankFull);
        Assert.True(data.dodgerPurchasedItem);
    }

    [Fact]
    public void BasicPackageOneDuringAChipsEventOf25PercentGives125000()
    {
        var plan = ShopGrants.Basic(0, 25.0)!.Value;
        Assert.Equal(125_000, plan.Total);
        // The largest package, 100,000,000, raised by the same 25 percent.
        Assert.Equal(125_000_000, ShopGrants.Advanced(1, 25.0)!.Value.Total);
        // The grant and the package's raised amount are the one computation: 33.3 % of 1,000,000 is 333,000.
        Assert.Equal(1_333_000, ShopGrants.Basic(1, 33.3)!.Value.Total);
        Assert.Equal(Velmara.Game.DailyRewards.ChipsEvent.Raised(1_000_000, 33.3), ShopGrants.Basic(1, 33.3)!.Value.Total);
    }

    [Fact]
    public void AnOfferOfTheDayReadsTheAdvancedTablesOneEntryFurther()
    {
        // Offer k - 1 reads entry k + 1 of the advanced tables, so the three offers use entries 2
        // to 4. An empty bank is passed to keep its content out of the comparison.
        for (var k = 1; k <= 3; k++)
        {
            var plan = ShopGrants.AdvancedSpecialOffer(k - 1, 0)!.Value;
            Assert.Equal(ShopDefs.IAP_ITEM_ADVANCED_VALUE[k + 1], plan.Chips);
            Assert.Equal(ShopDefs.IAP_ITEM_ADVANCED_LUCKY_SPIN[k + 1], plan.LuckySpins);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void AnIdOutsideItsRangeGrantsNothing(int id)
    {
        Assert.Null(ShopGrants.Basic(id, null));
        // There are two advanced packages, 0 and 1, so the upper case is turned from 3 into 2, the
        // first id past the end. The bank's two offers below need the same change.
        Assert.Null(ShopGrants.Advanced(id == 3 ? 2 : id, null));
        Assert.Null(ShopGrants.AdvancedSpecialOffer(id, 0));
        Assert.Null(ShopGrants.PiggyBankSpecialOffer(id == 3 ? 2 : id, 0));
    }

    /// <summary>
    /// Half the maximum plus one is 2^62, and doubled it is 2^63, one more than a long can hold.
    /// Plain arithmetic would wrap to a negative amount and take chips away.
    /// </summary>
    [Fact]
    public void PiggyBankOfferTwoAtTheLargestContentIsHeldInsteadOfWrapping() =>
        Assert.Equal(long.MaxValue, ShopGrants.PiggyBankSpecialOffer(1, long.MaxValue / 2 + 1)!.Value.Total);
}
