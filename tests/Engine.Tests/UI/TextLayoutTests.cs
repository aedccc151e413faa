/*
 * Checks how TextLayout breaks text into lines and places them in a rectangle, with a measure that
 * makes each character 5 units wide at size 10. The line-breaking tests go through Lines, which
 * arranges the text and reads it back as strings; the alignment test arranges its own layout and
 * reads the corners of the lines.
 */
using System.Numerics;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Drawing;

namespace Strikepoint.Engine.Tests.UI;

public class TextLayoutTests
{
    private static readonly FixedWidthMeasure Measure = FixedWidthMeasure.Instance;

    /// <summary>
    /// Lays the text out at size 10 from the upper left and copies out the text of each line; only
    /// the width and the wrapping vary.
    /// </summary>
    private static string[] Lines(string text, float width, bool wrap = true)
    {
        var layout = new TextLayout();
        layout.Arrange(text, 10f, 1.2f, wrap, TextAlignment.UpperLeft, new Rect(Vector2.Zero, new Vector2(width, 100)), Measure);
        return Enumerable.Range(0, layout.Lines.Count).Select(i => layout.LineText(i).ToString()).ToArray();
    }

    [Theory]
    // 5 units a character: 50 units hold ten.
    [InlineData("short", 50, new[] { "short" })]
    [InlineData("the quick brown fox", 50, new[] { "the quick", "brown fox" })]
    [InlineData("one\ntwo", 500, new[] { "one", "two" })]
    [InlineData("a\n\nb", 500, new[] { "a", "", "b" })]
    [InlineData("abcdefghijklmno", 50, new[] { "abcdefghij", "klmno" })]
    [InlineData("fits exactly", 60, new[] { "fits exactly" })]
    [InlineData("fits exactly", 59, new[] { "fits", "exactly" })]
    [InlineData("", 50, new[] { "" })]
    public void Lines_break_at_new_lines_and_between_words_that_would_pass_the_edge(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void Without_wrapping_only_new_lines_break()
    {
        // At 20 units a line holds four characters, so the 19-character first line would break if
        // wrapping were on.
        Assert.Equal(["the quick brown fox", "x"], Lines("the quick brown fox\nx", 20, wrap: false));
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0, 99)]
    [InlineData(TextAlignment.MiddleCenter, 40, 61)]
    [InlineData(TextAlignment.LowerRight, 80, 23)]
    public void Alignment_places_the_lines_in_the_rectangle(TextAlignment alignment, float left, float top)
    {
        // Two lines of 10 units with 12 units from one to the next: 24 units tall, the letters 1 unit below each line's top; "ab" is 10 units wide.
        var layout = new TextLayout();
        layout.Arrange("ab\ncd", 10f, 1.2f, true, alignment, new Rect(Vector2.Zero, new Vector2(90, 100)), Measure);
        // Y grows upwards. Centred: (90 - 10) / 2 = 40 across; (100 - 24) / 2 = 38 units stay free
        // above, so the top is 100 - 38 - 1 = 61.
        Assert.Equal(new Vector2(left, top), layout.Lines[0].TopLeft);
        Assert.Equal(top - 12, layout.Lines[1].TopLeft.Y, 3);
    }
}
