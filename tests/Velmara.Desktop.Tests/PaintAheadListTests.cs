/*
 * Checks the text that PaintAheadList.Format writes for a list of sprite sizes and Parse reads
 * back. The text belongs to one window size, which both calls take; Parse returns the sizes it
 * accepts and counts the lines it passes over in its out parameter.
 */
namespace Velmara.Desktop.Tests;

public class PaintAheadListTests
{
    [Fact]
    public void Sizes_written_for_a_window_come_back_for_that_window_once_each()
    {
        // The second chip-1000 equals the first in name and size, so two entries come back, in the
        // order first given.
        var sizes = new[] { new SpriteSize("chip-1000", 48, 48), new SpriteSize("felt", 1280, 720), new SpriteSize("chip-1000", 48, 48) };
        var text = PaintAheadList.Format(1280, 720, sizes);
        Assert.Equal([new SpriteSize("chip-1000", 48, 48), new SpriteSize("felt", 1280, 720)], PaintAheadList.Parse(text, 1280, 720, out var bad));
        Assert.Equal(0, bad);
        // Another window size shows sprites at other sizes: the list does not hold there.
        Assert.Empty(PaintAheadList.Parse(text, 1920, 1080, out _));
    }

    /// <summary>
    /// In "negative and oversized" the header matches, -4 and 99999 cost their two lines, and "8 8
    /// c" is still read: 1 and 2. Without a usable header no size is read and the count is 1, even
    /// for empty text.
    /// </summary>
    public static TheoryData<string, string, int, int> DamagedFiles => new()
    {
        // name, file text, sizes read, lines passed over
        { "empty", "", 0, 1 },
        { "no header", "48 48 chip\n", 0, 1 },
        { "header of another kind", "size 1280 720\n48 48 chip\n", 0, 1 },
        { "letters for a number", "window 1280 720\n48 x chip\n40 40 dot\n", 1, 1 },
        { "negative and oversized", "window 1280 720\n-4 8 a\n8 99999 b\n8 8 c\n", 1, 2 },
        { "missing name", "window 1280 720\n8 8\n8 8 \n", 0, 2 },
        { "Windows line ends", "window 1280 720\r\n8 8 chip\r\n", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_what_it_can_and_counts_the_rest(string name, string text, int read, int passedOver)
    {
        var sizes = PaintAheadList.Parse(text, 1280, 720, out var bad);
        Assert.True(read == sizes.Count, $"{name}: {sizes.Count} sizes");
        Assert.True(passedOver == bad, $"{name}: {bad} lines passed over");
    }

    [Fact]
    public void A_long_session_keeps_a_bounded_list()
    {
        // The names all differ, so the limit and not the dropping of repeats shortens the list;
        // the widths stay within 1 to 4000.
        var many = Enumerable.Range(1, PaintAheadList.MaxEntries + 50).Select(i => new SpriteSize("s" + i, i % 4000 + 1, 8));
        Assert.Equal(PaintAheadList.MaxEntries, PaintAheadList.Parse(PaintAheadList.Format(640, 480, many), 640, 480, out _).Count);
    }
}
