/*
 * Checks what taking a table offer pays and how the player's record moves on, without a scene. A
 * test fills a PlayerData, asks TableOfferGrant.ForCurrent for the grant of a row, applies it and
 * reads the same record back. ForCurrent answers null for a row that is not the current offer, and
 * that is what refuses a second take. The time and the chooser passed to Apply are fixed, so the
 * offer that follows is known.
 */
namespace Velmara.Game.Tests.Offers;

/// <summary>A take: what it gives, and that the schedule moves in the same change so the offer cannot be taken twice.</summary>
public sealed class TableOfferGrantTests
{
    // This version's screens: neither tutorial has its screens, so neither holds the offers.
    private static readonly TutorialScreens NoTutorialScreens = new();

    private static readonly OfferTimings T = OfferTimings.Default;
    private static readonly long Now = new DateTime(2026, 12, 29, 12, 0, 0).Ticks;

    [Fact]
    public void TakingRowTwelveGivesItsChipsSpinsAndPiggyBanksAndEndsTheLadder()
    {
        // Id 3 with group id 2 is row 12. The duration and the video flag start set, so their
        // reset by the take can be seen, and the one spin already owned shows that spins add up: 1
        // + 20 = 21.
        var d = new PlayerController.PlayerData { tableWelcomeOffer = false, tableSpecialOfferId = 3, tableSpecialOfferGroupId = 2, tableSpecialOfferDuration = 100f, tableSpecialOfferRewardedVideoActive = true, purchasedLuckySpinCount = 1 };
        var grant = TableOfferGrant.ForCurrent(d, 12)!;
        Assert.Equal((1_000_000_000L, 20, 5), (grant.Chips, grant.LuckySpins, grant.PiggyBanks));
        grant.Apply(d, T, Now, clockUsable: true, (_, _) => 1);
        Assert.Equal((21, 5, true, false, false), (d.purchasedLuckySpinCount, d.tablePurchasedPiggyBanks, d.dodgerPurchasedItem, d.tableSpecialOfferDodger, d.tableSpecialOfferRewardedVideoActive));
        Assert.Equal((3, 1, 0f), (d.tableSpecialOfferId, d.tableSpecialOfferGroupId, d.tableSpecialOfferDuration));
        Assert.Null(TableOfferGrant.ForCurrent(d, 12)); // taken: no second grant
        Assert.True(OfferSchedule.IsDue(d, NoTutorialScreens, Now));
    }

    [Fact]
    public void TakingTheWelcomeOfferEndsItWithItsTimeUsedUp()
    {
        var d = new PlayerController.PlayerData { tableWelcomeOfferDuration = 60f };
        var grant = TableOfferGrant.ForCurrent(d, 0)!;
        Assert.Equal((2_000_000L, 1, 0), (grant.Chips, grant.LuckySpins, grant.PiggyBanks));
        grant.Apply(d, T, Now, true, (_, _) => 0);
        Assert.Equal((false, true, 900f), (d.tableWelcomeOffer, d.tableBeforeSpecialOffer, d.tableWelcomeOfferDuration));
        Assert.Null(TableOfferGrant.ForCurrent(d, 0));
        OfferSchedule.ChangeOffer(d, taken: false, Now, true, (_, _) => 0);
        Assert.Equal(12, OfferSchedule.CurrentRow(d));
    }

    [Theory]
    [InlineData(5)]   // not the current offer
    [InlineData(0)]   // the welcome offer is over
    [InlineData(13)]  // no row
    [InlineData(-1)]
    public void OnlyTheCurrentOfferIsGranted(int row)
    {
        var d = new PlayerController.PlayerData { tableWelcomeOffer = false, tableSpecialOfferId = 3, tableSpecialOfferGroupId = 2 };
        Assert.Null(TableOfferGrant.ForCurrent(d, row));
    }

    [Fact]
    public void SpinsAndPiggyBanksHoldAtTheLargestCount()
    {
        // A new record is on the welcome offer, whose row 0 gives 1 spin and 0 piggy banks: the
        // spins reach int.MaxValue exactly and the piggy banks stay there.
        var d = new PlayerController.PlayerData { purchasedLuckySpinCount = int.MaxValue - 1, tablePurchasedPiggyBanks = int.MaxValue };
        TableOfferGrant.ForCurrent(d, 0)!.Apply(d, T, Now, true, (_, _) => 0);
        Assert.Equal((int.MaxValue, int.MaxValue), (d.purchasedLuckySpinCount, d.tablePurchasedPiggyBanks));
    }
}
