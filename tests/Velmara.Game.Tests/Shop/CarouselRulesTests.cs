/*
 * Checks the arithmetic of the shop carousel as plain functions, without a scene. The extras on
 * offer decide the list of page positions, which starts at 1630 and falls towards the last page,
 * so a smaller x lies further along the list. Snapping, releases and steps work on that page list,
 * while the drag limits and the opacity windows depend on the extras. Most tests use the four-page
 * variant, and the smaller ones show how pages, limits and windows shrink with it.
 */
namespace Velmara.Game.Tests.Shop;

/// <summary>The carousel's pages, snapping, limits and opacity windows.</summary>
public sealed class CarouselRulesTests
{
    /// <summary>
    /// The three flags add pages in order: the first moves the last page on by 720, the second and
    /// third by 360 each. With all set, the pages are 1630, 910, 550 and 190.
    /// </summary>
    private static readonly ShopExtras All = new(true, true, true);
    /// <summary>
    /// Only the middle flag is set, which leaves the pages 1630 and 1270.
    /// </summary>
    private static readonly ShopExtras DailyOnly = new(false, true, false);
    private static readonly ShopExtras None = new(false, false, false);

    [Fact]
    public void EachVariantHasItsPages()
    {
        Assert.Equal([1630f, 910f, 550f, 190f], CarouselRules.Pages(All));
        Assert.Equal([1630f, 910f, 550f], CarouselRules.Pages(new(true, true, false)));
        Assert.Equal([1630f, 910f, 550f], CarouselRules.Pages(new(true, false, true)));
        Assert.Equal([1630f, 1270f, 910f], CarouselRules.Pages(new(false, true, true)));
        Assert.Equal([1630f, 910f], CarouselRules.Pages(new(true, false, false)));
        Assert.Equal([1630f, 1270f], CarouselRules.Pages(DailyOnly));
        Assert.Equal([1630f], CarouselRules.Pages(None));
    }

    /// <summary>The four-page variant's snap table: the page (1-4) a release at x reaches from each page.</summary>
    [Theory]
    [InlineData(0, 100f, 4)]
    [InlineData(0, 190f, 4)]
    [InlineData(0, 600f, 3)]
    [InlineData(0, 550f, 3)]
    [InlineData(0, 910f, 2)]
    [InlineData(0, 1629f, 2)]
    [InlineData(0, 1630f, 1)]
    [InlineData(0, 1700f, 1)]
    [InlineData(1, 300f, 4)]
    [InlineData(1, 700f, 3)]
    [InlineData(1, 910f, 2)]
    [InlineData(1, 1000f, 1)]
    [InlineData(2, 551f, 2)]
    [InlineData(2, 549f, 4)]
    [InlineData(3, 191f, 3)]
    [InlineData(3, 190f, 4)]
    [InlineData(3, 1990f, 1)]
    [InlineData(3, 560f, 2)]
    public void AReleaseSnapsPastTheReleasePointInTheDirectionOfTheDrag(int fromPage, float x, int toPageNumber) =>
        Assert.Equal(toPageNumber - 1, CarouselRules.SnapTarget(CarouselRules.Pages(All), fromPage, x));

    /// <summary>
    /// Each row follows from the snap target. From Left, x = 100 lies past the last page, so the
    /// target is the fourth page: the location is set to the third (CenterRight) and one step away
    /// from the first page remains. A release exactly on the current end page has its neighbour set
    /// and steps back to the end, while on a middle page there is no step and the stay flag is set.
    /// </summary>
    public static TheoryData<ScrollViewLocation, float, ScrollViewLocation, bool?, bool> Releases => new()
    {
        // from, x, location set, step towards the first page, stays on a middle page
        { ScrollViewLocation.Left, 1630f, ScrollViewLocation.CenterLeft, true, false },      // a tap on the first page: a step left from the second
        { ScrollViewLocation.Right, 190f, ScrollViewLocation.CenterRight, false, false },     // a tap on the last page: a step right from the third
        { ScrollViewLocation.CenterLeft, 910f, ScrollViewLocation.CenterLeft, null, true },   // a tap on a middle page keeps it
        { ScrollViewLocation.Left, 1629f, ScrollViewLocation.Left, false, false },            // one page: a plain step
        { ScrollViewLocation.Left, 100f, ScrollViewLocation.CenterRight, false, false },      // three pages on: set the page before, then step
        { ScrollViewLocation.Right, 1990f, ScrollViewLocation.CenterLeft, true, false },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void AReleaseIsMadeOfOneStepFromThePageBeforeTheTarget(ScrollViewLocation from, float x, ScrollViewLocation set, bool? towardsFirst, bool stay)
    {
        var move = CarouselRules.Release(CarouselRules.Pages(All), from, x);
        Assert.Equal(new CarouselRules.ReleaseMove(set, towardsFirst, stay), move);
    }

    [Fact]
    public void AReleaseAtALocationTheVariantLacksOrWithoutPagesIsNoMove()
    {
        // With the daily reward alone there are two pages, Left and Right, so CenterLeft has no
        // page to start from.
        Assert.Null(CarouselRules.Release(CarouselRules.Pages(DailyOnly), ScrollViewLocation.CenterLeft, 1500f));
        Assert.Null(CarouselRules.Release(CarouselRules.Pages(None), ScrollViewLocation.Left, 1500f));
        // Three pages: CenterRight stands for CenterLeft.
        Assert.Equal(new CarouselRules.ReleaseMove(ScrollViewLocation.CenterLeft, null, true),
            CarouselRules.Release(CarouselRules.Pages(new(true, true, false)), ScrollViewLocation.CenterRight, 910f));
    }

    /// <summary>
    /// The limits lie 360 beyond the outer pages: 1630 + 360 = 1990 and 190 - 360 = -170. A value
    /// on a limit is kept.
    /// </summary>
    [Theory]
    [InlineData(2000f, 1990f)]
    [InlineData(1990f, 1990f)]
    [InlineData(-171f, -170f)]
    [InlineData(-170f, -170f)]
    [InlineData(700f, 700f)]
    public void ADraggedListIsHeldWithinItsLimits(float x, float held) => Assert.Equal(held, CarouselRules.Clamp(x, All));

    [Fact]
    public void TheLimitsFollowTheLastPageAndTheListWithoutExtrasHasNone()
    {
        // Only the lower limit changes with the extras: a last page at 910 gives 550, and one at
        // 1270 gives 910. With a single page x comes back unchanged.
        Assert.Equal(550f, CarouselRules.Clamp(100f, new(true, false, false)));
        Assert.Equal(910f, CarouselRules.Clamp(0f, DailyOnly));
        Assert.Equal(-5000f, CarouselRules.Clamp(-5000f, None));
    }

    [Fact]
    public void StepsFollowThePageListAndStopAtTheEnds()
    {
        // The result is a page index counted from zero, or null where no page follows in that
        // direction. From CenterLeft, index 1 of four, a step away from the first page gives 2.
        Assert.Null(CarouselRules.Step(ScrollViewLocation.Left, 4, towardsFirst: true));
        Assert.Null(CarouselRules.Step(ScrollViewLocation.Right, 4, towardsFirst: false));
        Assert.Equal(2, CarouselRules.Step(ScrollViewLocation.CenterLeft, 4, towardsFirst: false));
        Assert.Equal(2, CarouselRules.Step(ScrollViewLocation.CenterRight, 3, towardsFirst: false)); // CenterRight stands for CenterLeft
        Assert.Equal(0, CarouselRules.Step(ScrollViewLocation.CenterLeft, 2, towardsFirst: true)); // unused: to the end
        Assert.Null(CarouselRules.Step(ScrollViewLocation.Left, 1, towardsFirst: false));
    }

    /// <summary>The four-page variant's windows: the view index at x and the items bright there.</summary>
    public static TheoryData<float, int?, ShopListItem[]> Windows => new()
    {
        { 1918f, -1, [ShopListItem.SpecialOffer, ShopListItem.DailyReward, ShopListItem.FirstPurchaseBonus] },
        { 1702f, 0, [ShopListItem.SpecialOffer, ShopListItem.DailyReward, ShopListItem.FirstPurchaseBonus, ShopListItem.Advanced2] },
        { 1270f, 1, [ShopListItem.SpecialOffer, ShopListItem.DailyReward, ShopListItem.FirstPurchaseBonus, ShopListItem.Advanced2, ShopListItem.Advanced1] },
        { 910f, 2, [ShopListItem.DailyReward, ShopListItem.FirstPurchaseBonus, ShopListItem.Advanced2, ShopListItem.Advanced1, ShopListItem.Basic3] },
        { 478f, 3, [ShopListItem.FirstPurchaseBonus, ShopListItem.Advanced2, ShopListItem.Advanced1, ShopListItem.Basic3, ShopListItem.Basic2] },
        { 262f, 4, [ShopListItem.Advanced2, ShopListItem.Advanced1, ShopListItem.Basic3, ShopListItem.Basic2, ShopListItem.Basic1] },
        { -98f, 5, [ShopListItem.Advanced1, ShopListItem.Basic3, ShopListItem.Basic2, ShopListItem.Basic1] },
        { 1400f, null, [] },
    };

    /// <summary>
    /// From one index to the next, the bright group moves one item along the list. It holds at most
    /// five items and fewer near the ends: three at -1, and four at 0 and at 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void TheItemsInViewAreBrightAndTheOthersDim(float x, int? viewIndex, ShopListItem[] bright)
    {
        Assert.Equal(viewIndex, CarouselRules.ViewIndexAt(x, All.Slots));
        // Between two windows, as at x = 1400, there is no index and therefore no opacity to
        // check.
        if (viewIndex is not { } j) return;
        // Every item of the enum is checked, so one that is bright outside its window fails as
        // well. With all the extras present, the dim value is 0.4 and none is hidden.
        foreach (var item in Enum.GetValues<ShopListItem>())
            Assert.Equal(bright.Contains(item) ? 1f : 0.4f, CarouselRules.AlphaAt(item, j, All));
    }

    [Fact]
    public void WithTheDailyRewardAloneTheWindowsFollowItsSlots()
    {
        // The windows depend on the number of slots: x = 1100 lies between two of them here.
        Assert.Null(CarouselRules.ViewIndexAt(1100f, DailyOnly.Slots));
        Assert.Equal(1, CarouselRules.ViewIndexAt(1270f, DailyOnly.Slots));
        // An extra that is present but out of view is dimmed to 0.4, while one the variant lacks
        // gets 0.
        Assert.Equal(0.4f, CarouselRules.AlphaAt(ShopListItem.DailyReward, 1, DailyOnly));
        Assert.Equal(1f, CarouselRules.AlphaAt(ShopListItem.Basic1, 1, DailyOnly));
        Assert.Equal(0f, CarouselRules.AlphaAt(ShopListItem.SpecialOffer, 1, DailyOnly));
        // Index 2 belongs to a drag past the last page at 1270, towards the limit at 910.
        Assert.Equal(2, CarouselRules.ViewIndexAt(982f, DailyOnly.Slots));
        // Without the windows past the limits, the end windows reach to the ends.
        Assert.Equal(0, CarouselRules.ViewIndexAt(1950f, DailyOnly.Slots, hideBehindLimits: false));
        // Without those outer windows even x = 500, far past the last page, still gives the last
        // page's index 1.
        Assert.Equal(1, CarouselRules.ViewIndexAt(500f, DailyOnly.Slots, hideBehindLimits: false));
    }
}
