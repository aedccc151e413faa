/*
 * Checks what the UI puts in its draw list and which built-in sprites it can draw. The list tests
 * build widgets in a UIFixture, run frames so that the list is made, then compare the order,
 * colours and sprites of DrawItems. The sprite test needs no canvas: it asks the library of a
 * TestRuntime directly and reads the log kept in memory.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Sprites;

namespace Strikepoint.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Enabled_graphics_are_listed_parents_first_in_child_order_with_their_groups_fading()
    {
        var f = new UIFixture();
        var panel = f.Target("Panel", new Vector2(300, 300), new Vector2(400));
        panel.AddComponent<UIGroup>().Alpha = 0.5f;
        var label = f.Widget("Label", Vector2.Zero, Vector2.Zero, panel).AddComponent<Text>();
        label.Value = "Resume";
        var hidden = f.Target("Hidden", Vector2.Zero, Vector2.One, panel).GetComponent<Image>()!;
        // Only the graphic is disabled while its object stays active, and that alone must keep it
        // out of the list.
        hidden.Enabled = false;
        var icon = f.Target("Icon", Vector2.Zero, Vector2.One, panel).GetComponent<Image>()!;
        icon.Sprite = new SpriteReference(BuiltInSprites.Tick);
        icon.Color = new Color(1, 0, 0, 0.8f);
        f.Frames();

        var items = f.UI.DrawItems.ToArray();
        // An item carries either an image or a text, so the name comes from whichever is set.
        Assert.Equal(["Panel", "Label", "Icon"], items.Select(i => (i.Image ?? (Graphic?)i.Text)!.GameObject.Name));
        Assert.Equal(0.5f, items[0].Color.A);
        // The group's alpha multiplies the graphic's own: 0.8 x 0.5 = 0.4, with red, green and
        // blue untouched.
        Assert.Equal(new Color(1, 0, 0, 0.4f), items[2].Color);
        Assert.Equal(BuiltInSprites.Tick, items[2].Sprite!.Name);
        Assert.Null(items[0].Sprite);
    }

    [Fact]
    public void A_group_on_the_canvas_object_itself_fades_the_whole_canvas()
    {
        var f = new UIFixture();
        f.CanvasObject.AddComponent<UIGroup>().Alpha = 0f;
        f.Target("Button", Vector2.Zero, Vector2.One);
        f.Frames();
        // The group sits on the canvas object, not on a parent widget, yet its zero must reach the
        // button below.
        Assert.All(f.UI.DrawItems.ToArray(), item => Assert.Equal(0f, item.Color.A));
    }

    [Fact]
    public void Canvases_draw_in_sort_order_and_a_child_canvas_is_drawn_on_its_own()
    {
        var f = new UIFixture();
        f.Target("Back", Vector2.Zero, Vector2.One);
        var front = f.Runtime.CreateObject("Front", f.CanvasObject.Transform);
        // This canvas is a child of the fixture's canvas but is sorted against it as an equal, so
        // raising the outer one to 2 below puts the parent's widgets last.
        front.AddComponent<Canvas>().SortOrder = 1;
        f.Runtime.CreateObject("OnTop", front.Transform).AddComponent<Image>();
        f.Frames();
        Assert.Equal(["Back", "OnTop"], f.UI.DrawItems.ToArray().Select(i => i.Image!.GameObject.Name));

        f.Canvas.SortOrder = 2;
        f.Frames();
        Assert.Equal(["OnTop", "Back"], f.UI.DrawItems.ToArray().Select(i => i.Image!.GameObject.Name));
    }

    [Fact]
    public void Every_built_in_sprite_is_painted_and_an_unknown_name_is_reported_once()
    {
        var t = new TestRuntime();
        var library = SpriteLibrary.Of(t.Runtime);
        foreach (var name in BuiltInSprites.Names)
        {
            var sprite = library.Find(name)!;
            Assert.Equal(name, sprite.Name);
            // Each picture has solid pixels and, except the plain square, clear ones round its shape.
            var alphas = Alphas(sprite.Texture);
            Assert.Contains(1f, alphas);
            // The comparison works both ways: the plain square must have no fully clear pixel, and
            // the others must have at least one.
            Assert.Equal(name != BuiltInSprites.White, alphas.Contains(0f));
        }
        Assert.Null(library.Find("Nope"));
        // The second lookup must fail as the first did without adding another line to the log.
        Assert.Null(library.Find("Nope"));
        Assert.Single(t.Lines.All, l => l.Line.Contains("No sprite is called 'Nope'"));
    }

    /// <summary>
    /// Collects the distinct alpha values over all pixels. They are compared exactly, so a nearly
    /// solid pixel does not count as 1.
    /// </summary>
    private static HashSet<float> Alphas(Texture texture)
    {
        var alphas = new HashSet<float>();
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
                alphas.Add(texture.GetPixel(x, y).A);
        }
        return alphas;
    }
}
