/*
 * Checks where a ListLayout places and sizes the children of a panel, both as a vertical list and
 * as a grid. Panel builds the shared set-up, the tests add children and run a frame, and Center
 * reads back where each child ended up on the screen.
 */
using System.Numerics;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

public class ListLayoutTests
{
    /// <summary>
    /// Cell size matters to the grid test only; the vertical test expects children to keep their
    /// own heights.
    /// </summary>
    private static (UIFixture F, ListLayout List, Strikepoint.Engine.Core.GameObject Panel) Panel(ListArrangement arrangement)
    {
        var f = new UIFixture();
        // A 500 x 400 panel with its bottom-left corner at (100, 100).
        var panel = f.Widget("Panel", new Vector2(100, 100), new Vector2(500, 400), pivot: Vector2.Zero);
        var list = panel.AddComponent<ListLayout>();
        list.Arrangement = arrangement;
        list.Padding = 10;
        list.Spacing = new Vector2(20, 5);
        list.CellSize = new Vector2(100, 50);
        return (f, list, panel);
    }

    /// <summary>
    /// Screen y runs downwards, so it is flipped to measure from the bottom like the positions
    /// given to the fixture.
    /// </summary>
    private static Vector2 Center(Strikepoint.Engine.Core.GameObject o)
    {
        var t = o.GetComponent<UITransform>()!;
        var screen = Vector2.Transform(t.Rect.Center, t.LocalToScreen);
        return new Vector2(screen.X, UIFixture.Height - screen.Y);
    }

    [Fact]
    public void A_vertical_list_stacks_its_active_children_from_the_top_in_child_order_across_its_width()
    {
        var (f, _, panel) = Panel(ListArrangement.Vertical);
        var first = f.Target("First", new Vector2(999, 999), new Vector2(10, 30), panel);
        var hidden = f.Target("Hidden", Vector2.Zero, new Vector2(10, 30), panel);
        hidden.SetActive(false);
        var second = f.Target("Second", Vector2.Zero, new Vector2(10, 60), panel);
        f.Frames();

        // Padding leaves x 110 to 590 and y 490 downwards. The first child takes 490 to 460, then
        // a gap of 5, and the second 455 to 395. A space kept for the hidden child would push the
        // second down by 35.
        Assert.Equal(new Vector2(350, 475), Center(first));
        Assert.Equal(new Vector2(350, 425), Center(second));
        Assert.Equal(new Vector2(480, 60), second.GetComponent<UITransform>()!.Rect.Size);
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left_with_as_many_cells_as_fit()
    {
        var (f, _, panel) = Panel(ListArrangement.Grid);
        // 480 units of room hold four cells of 100 with 20 between them.
        var cells = Enumerable.Range(0, 6).Select(i => f.Target($"Cell{i}", Vector2.Zero, Vector2.One, panel)).ToArray();
        f.Frames();

        // The fourth cell starts at 110 + 3 x 120 = 470. A fifth would need 580 units of width, so
        // it opens the next row 55 lower.
        Assert.Equal(new Vector2(160, 465), Center(cells[0]));
        Assert.Equal(new Vector2(520, 465), Center(cells[3]));
        Assert.Equal(new Vector2(160, 410), Center(cells[4]));
        Assert.Equal(new Vector2(100, 50), cells[5].GetComponent<UITransform>()!.Rect.Size);
    }
}
