/*
 * Checks the static ShopLights rules as plain functions: Cycle and Next derive the positions from
 * a view of what the shop shows, while CountCycle and DarkBefore set the flash rhythm from a
 * counter that the caller keeps.
 */
namespace Velmara.Game.Tests.Shop;

/// <summary>The order of the light sweep under the shop's buttons.</summary>
public sealed class ShopLightsTests
{
    /// <summary>
    /// A shown index of -1 means that no such item is on display, which leaves the plain sweep over
    /// positions 0 to 5.
    /// </summary>
    private static readonly ShopLightsView Plain = new(VideoEnabled: true, PiggyShown: -1, ActiveSpecialOffer: false, AdvancedOfferShown: -1,
        ActiveDailyReward: false, DailyRewardUnclaimed: false, ActiveFirstPurchaseBonus: false);

    /// <summary>
    /// A shown index selects the position: PiggyShown 2 adds 8 and AdvancedOfferShown 1 adds 10.
    /// Switching the video off drops 5.
    /// </summary>
    public static TheoryData<ShopLightsView, int[]> Cycles => new()
    {
        { Plain, [0, 1, 2, 3, 4, 5] },
        { Plain with { VideoEnabled = false, PiggyShown = 2 }, [0, 1, 2, 3, 4, 8] },
        { Plain with { ActiveSpecialOffer = true, AdvancedOfferShown = 1, ActiveDailyReward = true, DailyRewardUnclaimed = true }, [0, 1, 2, 3, 4, 5, 10, 12] },
        { Plain with { ActiveDailyReward = true, DailyRewardUnclaimed = false }, [0, 1, 2, 3, 4, 5] }, // a claimed reward is skipped
        { Plain with { ActiveFirstPurchaseBonus = true }, [0, 1, 2, 3, 4, 5, 13] },
    };

    [Theory, MemberData(nameof(Cycles))]
    public void OneCycleVisitsTheShownItemsAndComesBack(ShopLightsView view, int[] cycle) => Assert.Equal(cycle, ShopLights.Cycle(view));

    [Fact]
    public void TheBonusPositionLeadsBackToTheFirst() => Assert.Equal(0, ShopLights.Next(13, Plain with { ActiveFirstPurchaseBonus = true }));

    [Fact]
    public void EveryThirdCycleFlashesAndIsFollowedByTheLongerDark()
    {
        var counter = 0;
        var flashes = new List<bool>();
        for (var cycle = 0; cycle < 6; cycle++)
        {
            // The count has to come before DarkBefore, which reads the updated counter: the third
            // count flashes and makes the next dark 0.55 s instead of 0.05 s.
            flashes.Add(ShopLights.CountCycle(0, ref counter));
            Assert.Equal(flashes[^1] ? 0.55f : 0.05f, ShopLights.DarkBefore(0, counter), 3);
            Assert.False(ShopLights.CountCycle(3, ref counter)); // only a cycle's start counts
            // Even right after a flash, only position 0 gets the longer dark.
            Assert.Equal(0.05f, ShopLights.DarkBefore(3, counter), 3);
        }
        Assert.Equal([false, false, true, false, false, true], flashes);
    }
}
