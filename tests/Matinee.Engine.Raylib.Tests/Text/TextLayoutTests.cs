/*
 * Checks how TextLayout splits text into lines and measures them, using a face whose characters
 * are all 10 wide at size 10.
 */
namespace Matinee.Engine.Raylib.Tests.Text;

public sealed class TextLayoutTests
{
    // Every character ten pixels wide at size 10, so widths are easy to read.
    private static readonly FontFace Face = new(
        Enumerable.Range(32, 95).Concat(new[] { 0xE9, 0x1F600 }).ToDictionary(c => c, _ => 10f), 10);

    /// <summary>
    /// At width 60, "hello" takes 50 and "hello world" 110, so it breaks; at 40, a long word is cut
    /// every four characters. A width of 0 sets no limit.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 60f, new[] { "hello", "world", "foo" })]
    [InlineData("hello world foo", 0f, new[] { "hello world foo" })]
    [InlineData("hello world", 500f, new[] { "hello world" })]
    [InlineData("one\ntwo\n\nthree", 0f, new[] { "one", "two", "", "three" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("", 100f, new[] { "" })]
    [InlineData("caf\u00e9 \U0001F600", 100f, new[] { "caf\u00e9 \U0001F600" })]
    public void Lines_break_at_spaces_where_the_width_runs_out_and_long_words_break_anywhere(string text, float width, string[] lines)
    {
        var layout = new TextLayout();
        layout.Update(text, Face, 10f, width);

        Assert.Equal(lines.Length, layout.LineCount);
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines are compared by width, so a space kept at a break would show as 60 instead of
            // 50.
            Assert.Equal(Face.Measure(lines[i], 10f), layout.LineWidth(i));
        }
    }

    [Fact]
    public void Widths_scale_with_the_pixel_size_and_a_changed_text_is_laid_out_again()
    {
        var layout = new TextLayout();
        layout.Update("abc", Face, 20f, 0f);
        // Three characters of 10, doubled for size 20; the line height is 1.2 times the size.
        Assert.Equal(60f, layout.LineWidth(0));
        Assert.Equal(24f, layout.LineHeight);

        // The same layout is reused, so a stale result would still read 60.
        layout.Update("abcd", Face, 20f, 0f);
        Assert.Equal(80f, layout.LineWidth(0));
    }
}
