/*
 * Checks that a Text can follow a TextBuffer, so that changing figures are shown without a new
 * string each time. Tests attach a buffer with Show, rewrite it with Clear and Append, and then
 * look at the layout, the draw list or the string from Shown. The last two compare the bytes
 * allocated by the current thread before and after a loop.
 */
using System.Numerics;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Drawing;

namespace Strikepoint.Engine.Tests.UI;

public class TextBufferTests
{
    [Fact]
    public void A_text_following_a_buffer_shows_its_latest_figures_when_drawn_and_makes_no_string_until_read()
    {
        var text = new Text { Value = "before" };
        var buffer = new TextBuffer();
        text.Show(buffer);
        for (int hit = 1; hit <= 50; hit++)
            buffer.Clear().Append("hits ").Append(hit).Append("\ntotal ").Append(hit * 12.25f, "0.#");
        // Value is the text's own string and stays as it was while a buffer is followed; Shown is
        // what gives the buffer's content.
        Assert.Equal("before", text.Value);
        Assert.False(text.IsEmpty);
        Assert.Equal("before", text.Value);

        var layout = text.Layout(new Rect(Vector2.Zero, new Vector2(500f, 100f)), FixedWidthMeasure.Instance);
        // The layout reads the buffer as it stands now, after the fiftieth pass: 50 x 12.25 =
        // 612.5.
        Assert.Equal(["hits 50", "total 612.5"], Enumerable.Range(0, layout.Lines.Count).Select(i => layout.LineText(i).ToString()));
        Assert.Equal("hits 50\ntotal 612.5", text.Shown);
        var shown = text.Shown;
        buffer.Clear().Append("hits 50\ntotal 612.5");
        // The buffer was rewritten with equal content, so the string made earlier must be returned
        // again, not a new copy.
        Assert.Same(shown, text.Shown);

        // Passing null ends the following, and Value is shown again.
        text.Show(null);
        text.Value = "own words";
        Assert.Equal("own words", text.Shown);
    }

    [Fact]
    public void A_text_that_was_empty_is_drawn_once_its_buffer_holds_something()
    {
        var f = new UIFixture();
        var label = f.Widget("Ammo", Vector2.Zero, new Vector2(100f, 50f)).AddComponent<Text>();
        var buffer = new TextBuffer();
        label.Show(buffer);
        f.Frames();
        // An empty buffer keeps the label out of the draw list. Filling it must bring the label in
        // by the next frame, with no other call on the label.
        Assert.Empty(f.UI.DrawItems.ToArray());
        buffer.Clear().Append(30).Append("\n").Append(120);
        f.Frames();
        // Listing it for drawing makes no string: reading what it shows does.
        Assert.Equal("", label.Value);
        Assert.Equal("30\n120", Assert.Single(f.UI.DrawItems.ToArray()).Text!.Shown);
    }

    [Fact]
    public void A_read_out_that_changes_is_laid_out_straight_from_its_buffer_without_allocating()
    {
        var text = new Text();
        var buffer = new TextBuffer();
        text.Show(buffer);
        var rect = new Rect(Vector2.Zero, new Vector2(200f, 100f));
        buffer.Clear().Append(130).Append("\n").Append(1200);
        // This first layout does the one-time allocations. Its eight characters are as many as any
        // later pass writes, so nothing has to grow while bytes are counted.
        text.Layout(rect, FixedWidthMeasure.Instance);
        long before = GC.GetAllocatedBytesForCurrentThread();
        TextLayout? layout = null;
        for (int shot = 129; shot >= 0; shot--)
        {
            buffer.Clear().Append(shot).Append("\n").Append(1200 - shot);
            layout = text.Layout(rect, FixedWidthMeasure.Instance);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Turning the lines into strings allocates, so it waits until the count has been checked.
        Assert.Equal(("0", "1200"), (layout!.LineText(0).ToString(), layout.LineText(1).ToString()));
    }

    [Fact]
    public void Writing_figures_into_a_warm_buffer_allocates_nothing()
    {
        var buffer = new TextBuffer();
        // Warms the buffer with a text longer than the loop can produce: its last pass writes
        // 499.5 and 999.
        buffer.Clear().Append("DAMAGE TARGET\nlast ").Append(125.5f, "0.#").Append("   hits ").Append(100000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            buffer.Clear().Append("DAMAGE TARGET\nlast ").Append(i * 0.5f, "0.#").Append("   hits ").Append(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("DAMAGE TARGET\nlast 499.5   hits 999", buffer.ToString());
    }
}
