/*
 * Checks the arithmetic behind the chip strip without a scene: which chips the free balance pays,
 * where a drag or an arrow leads, and how chips look by their distance from the centre. Chip ids
 * rise with value and the all-in chip is the highest id, 17. The id of the largest affordable
 * chip, or -1 for none, comes out of Affordable and is what the selection, snap and arrow rules
 * take as their limit. Chip 0 is left out as a choice throughout.
 */
namespace Velmara.Game.Tests.Layout;

public class ChipSelectorRulesTests
{
    /// <summary>
    /// Columns: free balance, chips on the layout, largest affordable id, all-in allowed. With 9
    /// free the result is -1 although chip 0, worth 1, is marked active, because the search for the
    /// largest starts at chip 1. All-in needs a positive balance and an empty layout.
    /// </summary>
    [Theory]
    [InlineData(5_000L, false, 7, true)]
    [InlineData(9L, false, -1, true)]
    [InlineData(9L, true, -1, false)]
    [InlineData(10L, false, 1, true)]
    [InlineData(24L, false, 1, true)]
    [InlineData(25L, true, 2, false)]
    [InlineData(0L, false, -1, false)]
    [InlineData(-40L, false, -1, false)]
    [InlineData(100_000_000L, false, 16, true)]
    public void AffordableChips(long free, bool betsInLayout, int last, bool allIn)
    {
        Span<bool> active = stackalloc bool[Chips.TOTAL_CHIPS_VALUES];
        Assert.Equal(last, ChipSelectorRules.Affordable(free, betsInLayout, active));
        Assert.Equal(allIn, active[Chips.CHIP_ALLIN_ID]);
        for (var id = 0; id < Chips.CHIP_ALLIN_ID; id++) Assert.Equal(Chips.CHIP_VALUE[id] <= free, active[id]);
    }

    /// <summary>
    /// One below the largest, but not under chip 1: 7 gives 6, while 1 and -1 both give 1.
    /// </summary>
    [Theory]
    [InlineData(7, 6)]
    [InlineData(1, 1)]
    [InlineData(-1, 1)]
    [InlineData(16, 15)]
    public void TheChipOneBelowTheLargestAffordableIsPreselected(int last, int selected) =>
        Assert.Equal(selected, ChipSelectorRules.InitialSelection(last));

    /// <summary>
    /// The content position that centres chip i, 86 units apart. Values fall as ids rise because
    /// the strip moves left to bring up a higher chip.
    /// </summary>
    private static readonly float[] Even = Enumerable.Range(0, Chips.TOTAL_CHIPS_VALUES).Select(i => -86f * i).ToArray();

    /// <summary>
    /// -129 lies midway between chip 1 at -86 and chip 2 at -172, and the lower id wins. Position 0
    /// is exactly chip 0's place but still gives chip 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-86f, 1)]
    [InlineData(-129f, 1)]
    [InlineData(-130f, 2)]
    [InlineData(-2000f, 17)]
    public void TheNearestChipWinsAndTheLowerIdOnATie(float contentX, int nearest) =>
        Assert.Equal(nearest, ChipSelectorRules.NearestChip(contentX, Even));

    [Theory]
    // nearest when let go, nearest where the glide ends, last affordable, chips on the layout -> target
    [InlineData(5, 5, 7, false, 5)]
    [InlineData(4, 6, 7, false, 6)]
    // Past the last affordable chip the strip comes back to it: a drag there never stakes the whole balance.
    [InlineData(9, 9, 7, false, 7)]
    [InlineData(8, 9, 7, true, 7)]
    // The all-in chip only when the drag itself brought it to the centre of an empty layout, not a glide.
    [InlineData(Chips.CHIP_ALLIN_ID, Chips.CHIP_ALLIN_ID, 7, false, Chips.CHIP_ALLIN_ID)]
    [InlineData(Chips.CHIP_ALLIN_ID, Chips.CHIP_ALLIN_ID, 7, true, 7)]
    [InlineData(15, Chips.CHIP_ALLIN_ID, 7, false, 7)]
    [InlineData(Chips.CHIP_ALLIN_ID, 6, 7, false, 6)]
    // Nothing affordable: the selected chip counts as the last one.
    [InlineData(6, 6, 4, false, 4)]
    [InlineData(2, 2, 4, false, 2)]
    public void ADragSnapsToTheNearestAffordableChip(int released, int glided, int last, bool betsInLayout, int target) =>
        Assert.Equal(target, ChipSelectorRules.SnapTarget(released, glided, last, betsInLayout));

    /// <summary>
    /// The glide is held to two spacings either way: from -500 it may end between -672 and -328,
    /// and an end inside that range is kept.
    /// </summary>
    [Theory]
    // let go at, the scroll view's glide end, spacing -> rest
    [InlineData(-500f, -520f, 86f, -520f)]
    [InlineData(-500f, -900f, 86f, -672f)]
    [InlineData(-500f, 0f, 86f, -328f)]
    public void AReleasedStripGlidesAtMostTwoChips(float x, float glideEnd, float spacing, float rest) =>
        Assert.Equal(rest, ChipSelectorRules.GlideEnd(x, glideEnd, spacing), 3);

    /// <summary>
    /// From the all-in chip the step goes to the last affordable one, skipping the greyed chips
    /// between; elsewhere it is one down, stopping at chip 1.
    /// </summary>
    [Theory]
    [InlineData(Chips.CHIP_ALLIN_ID, 7, 7)]
    [InlineData(5, 7, 4)]
    [InlineData(1, 7, 1)]
    public void TheLeftArrow(int selected, int last, int target) => Assert.Equal(target, ChipSelectorRules.ArrowLeftTarget(selected, last));

    /// <summary>
    /// After the last affordable chip comes all-in, provided the layout is empty. -1 means there is
    /// no step to take.
    /// </summary>
    [Theory]
    [InlineData(5, 7, false, 6)]
    [InlineData(7, 7, false, Chips.CHIP_ALLIN_ID)]
    [InlineData(7, 7, true, -1)]
    [InlineData(Chips.CHIP_ALLIN_ID, 7, false, -1)]
    public void TheRightArrow(int selected, int last, bool betsInLayout, int target) =>
        Assert.Equal(target, ChipSelectorRules.ArrowRightTarget(selected, last, betsInLayout));

    [Theory]
    [InlineData(1, 7, true, false, 0.4f, 1f)]
    [InlineData(4, 7, true, false, 1f, 1f)]
    [InlineData(7, 7, true, false, 1f, 1f)]
    [InlineData(7, 7, true, true, 1f, 0.4f)]
    [InlineData(Chips.CHIP_ALLIN_ID, 7, true, false, 1f, 0.4f)]
    [InlineData(4, -1, false, false, 0.4f, 0.4f)]
    public void ArrowIconsDimWhereNoStepIsPossible(int selected, int last, bool chip1, bool betsInLayout, float left, float right) =>
        Assert.Equal((left, right), ChipSelectorRules.ArrowAlphas(selected, last, chip1, betsInLayout));

    /// <summary>
    /// With 9 free, no ordinary chip can be paid, yet the strip still scrolls on an empty layout
    /// because all-in remains. A chip on the layout takes that away as well.
    /// </summary>
    [Theory]
    [InlineData(0L, true, false, false)]
    [InlineData(100L, true, true, true)]
    [InlineData(9L, false, false, true)]
    [InlineData(9L, false, true, false)]
    public void Scrolling(long free, bool chip1, bool betsInLayout, bool on) =>
        Assert.Equal(on, ChipSelectorRules.Scrollable(free, chip1, betsInLayout));

    [Fact]
    public void ChipsGrowRiseAndFadeByTheirDistanceFromTheCentre()
    {
        const float s = 86f;
        Assert.Equal(0.65f, ChipSelectorRules.Scale(0f, s), 5);
        Assert.Equal(0.55f, ChipSelectorRules.Scale(s, s), 5);
        Assert.Equal(0.6f, ChipSelectorRules.Scale(s / 2, s), 5);
        // Alpha falls by 0.25 per spacing from 1.15, so it passes 1 near the centre and has to be
        // capped when drawn. It reaches 0.4 at three spacings and 0 at four.
        Assert.Equal(1.15f, ChipSelectorRules.Alpha(0f, s), 5);
        Assert.Equal(0.9f, ChipSelectorRules.Alpha(s, s), 5);
        Assert.Equal(0.65f, ChipSelectorRules.Alpha(2 * s, s), 5);
        Assert.Equal(0.4f, ChipSelectorRules.Alpha(3 * s, s), 5);
        Assert.Equal(0f, ChipSelectorRules.Alpha(4 * s, s), 5);
        // The centred chip is raised by a sixth of the spacing, and the rise is gone one spacing
        // away.
        Assert.Equal(10f + s / 6f, ChipSelectorRules.Height(0f, s, 10f), 4);
        Assert.Equal(10f, ChipSelectorRules.Height(s, s, 10f), 4);
    }
}
