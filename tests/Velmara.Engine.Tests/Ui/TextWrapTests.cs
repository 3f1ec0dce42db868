namespace Velmara.Engine.Tests.Ui;

/// <summary>Word wrap and shrink-to-fit, measured as the window measures.</summary>
public class TextWrapTests : UiFixture
{
    // Every character is one font size wide: at size 10 a width of 100 holds 10 characters.
    private static readonly FixedAdvanceTextMeasurer Square = new() { Advance = 1f };

    [Theory]
    [InlineData("the quick brown fox", "the quick\nbrown fox")]
    [InlineData("one\ntwo three four", "one\ntwo three\nfour")] // explicit newlines stay
    [InlineData("abcdefghijklmno xy", "abcdefghijklmno\nxy")] // a word wider than the line keeps a line of its own
    [InlineData("hello     world", "hello\nworld")] // the spaces at a break go
    [InlineData("a  b  c", "a  b  c")] // spaces inside a line stay
    [InlineData("\n\nx", "\n\nx")]
    [InlineData("exactly 10", "exactly 10")]
    [InlineData("", "")]
    public void Wrap_breaks_at_spaces_within_the_width(string text, string wrapped) =>
        Assert.Equal(wrapped, TextFit.Wrap(text, 100f, 10f, Square));

    [Theory]
    // text, wrap, height, min size, expected size (±0.05), expected lines
    [InlineData("short", false, 50f, 1f, 20f, "short")] // fits at its set size
    [InlineData("abcdefghij", false, 50f, 1f, 10f, "abcdefghij")] // too wide: 10 characters in 100
    [InlineData("aaaa bbbb cccc dddd", true, 30f, 1f, 11.11f, "aaaa bbbb\ncccc dddd")] // two lines of 9 are the largest that fit 30 high
    [InlineData("aaaa bbbb cccc dddd", true, 100f, 1f, 20f, "aaaa\nbbbb\ncccc\ndddd")] // tall enough: wraps at full size
    [InlineData("aaaaaaaaaaaaaaaaaaaa", true, 50f, 8f, 8f, "aaaaaaaaaaaaaaaaaaaa")] // nothing fits: the smallest size allowed
    [InlineData("one\ntwo\nthree", false, 30f, 1f, 30f / 3.4f, "one\ntwo\nthree")] // three lines held by the height
    public void ShrinkToFit_takes_the_largest_size_that_fits_the_rectangle(string text, bool wrap, float height, float min, float size, string lines)
    {
        var (laid, laidSize) = TextFit.Fit(text, 100f, height, 20f, wrap, shrink: true, Square, min);
        Assert.Equal(lines, laid);
        Assert.InRange(laidSize, size - 0.05f, size + 0.001f);
        var (w, n) = TextFit.Measure(laid, laidSize, Square);
        if (laidSize > min) Assert.True(w <= 100f && TextFit.BlockHeight(n, laidSize) <= height);
    }

    [Fact]
    public void A_wrapping_text_draws_its_lines_and_lays_out_again_when_its_rectangle_or_value_changes()
    {
        var c = ScreenCanvas();
        var o = Box("rules", c.Obj, 0, 0, 300, 200);
        var t = o.AddComponent<Text>();
        t.Value = "Place your chips on the layout and spin the wheel";
        t.FontSize = 30;
        t.Wrap = true;
        t.ShrinkToFit = true;
        var measurer = Runtime.Platform.Text;

        Host.Step();
        var item = ItemOf(o);
        var expected = TextFit.Fit(t.Value, 300, 200, 30, wrap: true, shrink: true, measurer);
        Assert.Equal((expected.Text, expected.FontSize), (item.Text, item.FontSize));
        Assert.Contains('\n', item.Text!);
        Assert.Equal(t.Value.Replace('\n', ' '), item.Text!.Replace('\n', ' '));

        o.Transform.Rect!.SizeDelta = new Vector2(120, 60);
        Host.Step();
        item = ItemOf(o);
        Assert.True(item.FontSize < 30f);
        var (w, n) = TextFit.Measure(item.Text!, item.FontSize, measurer);
        Assert.True(w <= 120f && TextFit.BlockHeight(n, item.FontSize) <= 60f);

        t.Value = "Spin";
        Host.Step();
        Assert.Equal(("Spin", 30f), (ItemOf(o).Text, ItemOf(o).FontSize));
        Assert.Equal("Spin", t.ShownText);
    }
}
