/*
 * Checks the chip table by id: each chip's value, sprite names and analytics label, which ids
 * exist or may be placed, and the stake a chip puts down. The tests call the static Chips members
 * directly, with no scene, so any order works.
 */
namespace Velmara.Game.Tests.Layout;

public class ChipsTests
{
    /// <summary>
    /// Sprites spell thousands out up to chip-5000 and shorten from chip-10K, while labels shorten
    /// from Chip_1K on.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "chip-1", "Chip_1")]
    [InlineData(1, 10, "chip-10", "Chip_10")]
    [InlineData(5, 500, "chip-500", "Chip_500")]
    [InlineData(6, 1_000, "chip-1000", "Chip_1K")]
    [InlineData(7, 5_000, "chip-5000", "Chip_5K")]
    [InlineData(8, 10_000, "chip-10K", "Chip_10K")]
    [InlineData(12, 500_000, "chip-500K", "Chip_500K")]
    [InlineData(13, 1_000_000, "chip-1M", "Chip_1M")]
    [InlineData(16, 100_000_000, "chip-100M", "Chip_100M")]
    [InlineData(17, 0, "chip-all-in", "Chip_ALL-IN")]
    public void ChipTable(int id, int value, string sprite, string label)
    {
        Assert.Equal(value, Chips.CHIP_VALUE[id]);
        Assert.Equal(sprite, Chips.SpriteName(id));
        Assert.Equal("Grey-" + sprite, Chips.GreySpriteName(id));
        Assert.Equal(label, Chips.AnalyticsLabel(id));
    }

    [Fact]
    public void ValuesRiseWithTheIdUpToTheAllInChip()
    {
        Assert.Equal(18, Chips.CHIP_VALUE.Length);
        // The loop stops before the all-in chip, whose table value of 0 would break the rise.
        for (var i = 1; i < Chips.CHIP_ALLIN_ID; i++) Assert.True(Chips.CHIP_VALUE[i] > Chips.CHIP_VALUE[i - 1]);
    }

    /// <summary>
    /// Id 0 has a value but can't be placed; -1 and 18 lie just outside the table.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(17, true, true)]
    [InlineData(18, false, false)]
    public void ValueIdsAndPlaceableIds(int id, bool valueId, bool placeable)
    {
        Assert.Equal(valueId, Chips.IsValueId(id));
        Assert.Equal(placeable, Chips.IsPlaceable(id));
        if (!valueId) Assert.Null(Chips.SpriteName(id));
    }

    [Theory]
    [InlineData(4, 777L, 100L)]
    [InlineData(17, 777L, 777L)]
    [InlineData(17, 0L, 0L)]
    [InlineData(18, 777L, 0L)]
    [InlineData(-1, 777L, 0L)]
    public void TheAllInStakeComesFromOutsideTheTable(int id, long allIn, long stake) => Assert.Equal(stake, Chips.Stake(id, allIn));
}
