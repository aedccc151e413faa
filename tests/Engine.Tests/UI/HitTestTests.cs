using System.Numerics;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

public class HitTestTests
{
    public static TheoryData<string, float, float, bool> Cases => new()
    {
        // A 200 x 100 box anchored at the bottom left, pivot in its centre at (300, 200): it spans x 200..400, y 150..250.
        { "anchored", 201, 151, true },
        { "anchored", 399, 249, true },
        { "anchored", 199, 200, false },
        { "anchored", 300, 251, false },
        // The same box turned 90 degrees about its centre spans x 250..350, y 100..300.
        { "turned", 300, 290, true },
        { "turned", 380, 200, false },
        { "turned", 260, 110, true },
        // Turned 45 degrees: a corner of the unturned box is outside, a point beyond the old half-height along the diagonal is inside.
        { "diagonal", 399, 249, false },
        { "diagonal", 340, 240, true },
        // Anchored to the top right of the screen by its own top-right corner, 20 units in from each edge.
        { "top right", 1255, 695, true },
        { "top right", 1265, 695, false },
        { "top right", 1100, 680, true },
        // Stretched over the right half with 10 units cut from each side.
        { "stretched", 645, 360, false },
        { "stretched", 700, 360, true },
        { "stretched", 1275, 360, false },
        // A child 100 x 100 at its parent's right edge; the parent is turned 90 degrees, so the child sits above the parent's centre.
        { "child of turned", 300, 350, true },
        { "child of turned", 500, 200, false },
        // At the top left of a 400 x 200 canvas of its own placed in the screen's middle (x 440..840, y 260..460),
        // not at the screen's top left.
        { "in a placed canvas", 450, 455, true },
        { "in a placed canvas", 10, 710, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pointer_hits_a_widget_where_it_is_drawn_turned_anchored_and_nested(string which, float x, float y, bool hit)
    {
        var f = new UIFixture();
        var box = new Vector2(200, 100);
        var widget = which switch
        {
            "anchored" => f.Target(which, new Vector2(300, 200), box),
            "turned" => f.Target(which, new Vector2(300, 200), box, rotation: 90),
            "diagonal" => f.Target(which, new Vector2(300, 200), box, rotation: 45),
            "top right" => f.Target(which, new Vector2(-20, -20), box, anchor: Vector2.One, pivot: Vector2.One),
            "stretched" => Stretched(f),
            "in a placed canvas" => f.Target(which, Vector2.Zero, new Vector2(100, 50), PlacedCanvas(f), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1)),
            _ => f.Target(which, new Vector2(50, 0), new Vector2(100), f.Widget("parent", new Vector2(300, 200), box, rotation: 90), anchor: new Vector2(1, 0.5f)),
        };
        f.Frames();

        Assert.Equal(hit, widget.GetComponent<UITransform>()!.Contains(UIFixture.ToScreen(x, y)));
        Assert.Equal(hit ? widget : null, f.UI.HitTest(UIFixture.ToScreen(x, y)));
    }

    private static Strikepoint.Engine.Core.GameObject PlacedCanvas(UIFixture f)
    {
        var panel = f.Widget("panel", Vector2.Zero, new Vector2(400, 200), anchor: new Vector2(0.5f));
        panel.AddComponent<Canvas>();
        return panel;
    }

    private static Strikepoint.Engine.Core.GameObject Stretched(UIFixture f)
    {
        var o = f.Target("stretched", Vector2.Zero, new Vector2(-20, -20));
        var t = o.GetComponent<UITransform>()!;
        t.AnchorMin = new Vector2(0.5f, 0f);
        t.AnchorMax = Vector2.One;
        return o;
    }

    [Fact]
    public void The_last_drawn_widget_takes_the_pointer_and_one_that_lets_it_through_does_not()
    {
        var f = new UIFixture();
        var below = f.Target("below", new Vector2(300, 300), new Vector2(200));
        var above = f.Target("above", new Vector2(300, 300), new Vector2(200));
        f.Frames();
        Assert.Same(above, f.UI.HitTest(UIFixture.ToScreen(300, 300)));

        above.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Same(below, f.UI.HitTest(UIFixture.ToScreen(300, 300)));
        below.GetComponent<Image>()!.Enabled = false;
        Assert.Null(f.UI.HitTest(UIFixture.ToScreen(300, 300)));
    }

    [Fact]
    public void A_widget_that_is_inactive_or_under_a_disabled_canvas_is_not_hit()
    {
        var f = new UIFixture();
        var w = f.Target("w", new Vector2(300, 300), new Vector2(200));
        f.Frames();
        w.SetActive(false);
        f.Frames();
        Assert.False(w.GetComponent<UITransform>()!.Contains(UIFixture.ToScreen(300, 300)));
        Assert.Null(f.UI.HitTest(UIFixture.ToScreen(300, 300)));

        w.SetActive(true);
        f.Canvas.Enabled = false;
        f.Frames();
        Assert.Null(f.UI.HitTest(UIFixture.ToScreen(300, 300)));
    }

    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(1280, 1440, 0.5f, 1.41421354f)]
    public void A_canvas_scales_with_the_window_by_width_height_or_between(int width, int height, float matchHeight, float scale)
    {
        var f = new UIFixture();
        f.Canvas.MatchHeight = matchHeight;
        Assert.Equal(scale, f.Canvas.ScaleFor(width, height), 4);
    }

    [Fact]
    public void A_larger_window_keeps_a_corner_widget_in_its_corner_at_its_scaled_size()
    {
        var f = new UIFixture();
        var w = f.Target("corner", new Vector2(100, 100), new Vector2(100), anchor: Vector2.Zero);
        f.Screen.SetResolution(2560, 1440, false);
        f.Frames();
        // Twice the reference size: the widget's centre is at (200, 200) from the bottom left, 200 pixels wide.
        var t = w.GetComponent<UITransform>()!;
        Assert.True(t.Contains(new Vector2(105, 1440 - 105)));
        Assert.True(t.Contains(new Vector2(295, 1440 - 295)));
        Assert.False(t.Contains(new Vector2(305, 1440 - 200)));
    }
}
