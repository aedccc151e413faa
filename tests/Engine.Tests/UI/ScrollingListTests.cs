/*
 * Checks a scrolling list as it is driven by wheel, finger, scroll bar and code. The constructor
 * builds the whole scene and runs it, and since xUnit makes a new instance for each test, every
 * test starts laid out with row 0 on top. Tests then act through the simulated devices or the
 * list's methods, run frames, and read FirstRow, the rows laid out or the thumb's anchors.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

/// <summary>
/// A list of 20 rows 30 high with 5 between them in a panel 200 high (with 10 of padding): five rows fit, the rest
/// scroll. Beside it a scroll bar, and over its right edge a box that takes the pointer.
/// </summary>
public class ScrollingListTests
{
    private readonly UIFixture _f = new();
    private readonly SimulatedKeyboardMouse _mouse = new();
    private readonly ListLayout _list;
    private readonly GameObject[] _rows;
    private readonly ScrollBar _bar;
    private readonly UITransform _thumb;

    public ScrollingListTests()
    {
        // The simulated mouse is registered as a system so that the wheel turns made by the tests
        // reach the UI.
        _f.Runtime.AddSystem<IKeyboardMouse>(_mouse);
        // The panel's bottom-left corner at (100, 100): rows from y 290 down.
        var panel = _f.Widget("Panel", new Vector2(100, 100), new Vector2(400, 200), pivot: Vector2.Zero);
        _list = panel.AddComponent<ListLayout>();
        _list.Padding = 10;
        _list.Spacing = new Vector2(0, 5);
        _list.Scrolls = true;
        // Each row is a label (no pointer target) on its left half and a control on its right half.
        _rows = Enumerable.Range(0, 20).Select(i =>
        {
            // The width of 0 is only a start: the list gives each row its own inner width, here
            // 380.
            var row = _f.Widget($"Row{i}", Vector2.Zero, new Vector2(0, 30), panel);
            _f.Widget("Label", Vector2.Zero, Vector2.Zero, row).AddComponent<Text>().Value = $"row {i}";
            _f.Target("Control", new Vector2(100, 0), new Vector2(180, 30), row, anchor: new Vector2(0.5f));
            return row;
        }).ToArray();
        var bar = _f.Target("Bar", new Vector2(510, 100), new Vector2(10, 200), pivot: Vector2.Zero);
        _thumb = _f.Target("Thumb", Vector2.Zero, Vector2.Zero, bar).GetComponent<UITransform>()!;
        // The thumb stretches between its anchors, and the scroll bar moves these to show the
        // position.
        _thumb.AnchorMax = Vector2.One;
        _bar = bar.AddComponent<ScrollBar>();
        (_bar.List, _bar.Thumb) = (_list, _thumb);
        // Spans x 480 to 580 and y 150 to 190, over both the list's edge and the bar. It is
        // created last, so it is drawn on top and takes the pointer there.
        _f.Target("Cover", new Vector2(480, 150), new Vector2(100, 40), pivot: Vector2.Zero);
        _f.Frames(2);
    }

    /// <summary>
    /// Indices of the rows now laid out, in child order. They follow a scroll only once a frame has
    /// run.
    /// </summary>
    private int[] Shown() => Enumerable.Range(0, _rows.Length).Where(i => _rows[i].GetComponent<UITransform>()!.IsLaidOut).ToArray();

    /// <summary>
    /// Points at a place measured from the bottom left and turns the wheel there: negative notches
    /// move towards later rows, positive ones back.
    /// </summary>
    private void Wheel(float x, float y, int notches)
    {
        _f.Pointers.Move(0, UIFixture.ToScreen(x, y));
        _mouse.TurnWheel(notches);
        _f.Frames(2);
    }

    [Fact]
    public void Only_the_whole_rows_that_fit_are_laid_out_and_the_wheel_over_the_list_moves_them_within_its_ends()
    {
        // Five rows need 5 x 30 + 4 x 5 = 170 of the 180 units inside the padding; a sixth would
        // need 205.
        Assert.Equal([0, 1, 2, 3, 4], Shown());
        // Row 5 would span y 115 to 85 if it were placed, so its control would be under this
        // point.
        Assert.Null(_f.UI.HitTest(UIFixture.ToScreen(450, 95)));

        // Over a label, which takes no pointer itself.
        Wheel(150, 200, -1);
        Assert.Equal([1, 2, 3, 4, 5], Shown());
        // Far more than there is to scroll: the first row stops at 20 - 5 = 15, which keeps the
        // view full.
        _list.ScrollBy(100);
        _f.Frames();
        Assert.Equal(15, _list.FirstRow);
        Assert.Equal([15, 16, 17, 18, 19], Shown());
        Wheel(150, 200, 1);
        Assert.Equal(14, _list.FirstRow);
        // The first shown row sits at the top, where row 0 sat.
        Assert.Equal(_f.UI.HitTest(UIFixture.ToScreen(400, 275)), _rows[14].Transform.Find("Control")!.GameObject);

        // Not through the box over the list's edge, nor outside the list.
        Wheel(490, 170, 1);
        Wheel(50, 200, 1);
        Assert.Equal(14, _list.FirstRow);
    }

    [Fact]
    public void A_finger_dragging_the_list_moves_the_rows_with_it()
    {
        // The labels take no pointer, so a touch here needs the panel itself as a target. A fully
        // clear image gives it one without being seen.
        _list.GameObject.AddComponent<Image>().Color = Strikepoint.Engine.Rendering.Color.White.WithAlpha(0f);
        _f.Frames();
        _f.Pointers.Touch(1, UIFixture.ToScreen(150, 200));
        _f.Frames();
        // Up by two rows of 35.
        _f.Pointers.Move(1, UIFixture.ToScreen(150, 270), isTouch: true);
        _f.Frames();
        Assert.Equal(2, _list.FirstRow);
        // This is 100 below where the finger went down, further than the list can follow, so it
        // stops at row 0.
        _f.Pointers.Move(1, UIFixture.ToScreen(150, 100), isTouch: true);
        _f.Frames();
        Assert.Equal(0, _list.FirstRow);
        _f.Pointers.Remove(1);
        _f.Frames();
    }

    [Fact]
    public void Scrolling_a_row_into_view_moves_the_least_and_a_hidden_row_or_a_removed_one_changes_what_counts()
    {
        // The target may be nested inside a row. Row 7 is below the view, so it becomes the last
        // one shown, with row 3 first.
        _list.ScrollIntoView(_rows[7].Transform.Find("Control")!.GameObject);
        _f.Frames();
        Assert.Equal([3, 4, 5, 6, 7], Shown());
        // Row 5 is already in view and must move nothing; row 1 is above it and becomes the first.
        _list.ScrollIntoView(_rows[5]);
        _list.ScrollIntoView(_rows[1]);
        _f.Frames();
        Assert.Equal([1, 2, 3, 4, 5], Shown());

        for (int i = 5; i < _rows.Length; i++)
            _rows[i].SetActive(false);
        _f.Frames();
        // Inactive rows are not counted. The five left all fit, so the list returns from row 1 to
        // row 0.
        Assert.Equal((0, 5, false), (_list.FirstRow, _list.RowCount, _list.HasHiddenRows));
    }

    [Fact]
    public void The_scroll_bar_shows_the_share_in_view_only_while_rows_are_hidden_and_a_press_on_it_scrolls_there()
    {
        Assert.True(_bar.GetComponent<Image>()!.Enabled);
        // Five of 20 rows are in view, so the thumb is a quarter of the bar, at its top while row
        // 0 is first.
        Assert.Equal((0.75f, 1f), (_thumb.AnchorMin.Y, _thumb.AnchorMax.Y));

        // Just above the bar's bottom end at y 100, and clear of the covering box.
        _f.ClickAt(515, 102);
        _f.Frames();
        Assert.Equal(15, _list.FirstRow);
        Assert.Equal(0f, _thumb.AnchorMin.Y, 4);
        Assert.Equal(0.25f, _thumb.AnchorMax.Y, 4);

        for (int i = 5; i < _rows.Length; i++)
            _rows[i].SetActive(false);
        _f.Frames(2);
        Assert.False(_bar.GetComponent<Image>()!.Enabled);
        Assert.False(_thumb.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_panel_too_big_for_its_parent_shrinks_to_fit_keeping_its_proportions_and_never_grows()
    {
        var parent = _f.Widget("Small", new Vector2(640, 360), new Vector2(800, 300));
        var panel = _f.Target("Big", Vector2.Zero, new Vector2(1000, 500), parent).GetComponent<UITransform>()!;
        panel.ShrinkToFit = true;
        var fits = _f.Target("Fits", Vector2.Zero, new Vector2(100, 50), parent).GetComponent<UITransform>()!;
        fits.ShrinkToFit = true;
        _f.Frames();
        // The factors are 800 / 1000 = 0.8 and 300 / 500 = 0.6. The smaller one is used for both
        // sides, giving 600 x 300.
        Assert.Equal(new Vector2(600, 300), Size(panel));
        Assert.Equal(new Vector2(100, 50), Size(fits));
    }

    /// <summary>
    /// Measures the size on the screen, so that scaling in the transform counts too. The absolute
    /// value is needed because screen y runs the other way.
    /// </summary>
    private static Vector2 Size(UITransform t)
    {
        var a = Vector2.Transform(t.Rect.Min, t.LocalToScreen);
        var b = Vector2.Transform(t.Rect.Max, t.LocalToScreen);
        return Vector2.Abs(b - a);
    }
}
