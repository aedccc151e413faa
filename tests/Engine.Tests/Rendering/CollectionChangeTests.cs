/*
 * Checks when the renderer walks the mesh renderers again and when it reuses what it collected
 * before, for the camera's view and for two shadow squares. The fixture's Draw steps and renders
 * one frame and compares walk counters from before and after, giving one flag for each of the
 * three. Tests first draw until nothing is collected, then make one change and draw again. The
 * renderer must be the same one throughout, as the kept collections and their counters live in its
 * frame.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class CollectionChangeTests
{
    private sealed class Fixture
    {
        public Fixture()
        {
            var rt = Test.Runtime;
            Eye = rt.CreateObject("Eye").Transform;
            Eye.GameObject.Tag = Camera.MainCameraTag;
            Eye.GameObject.AddComponent<Camera>();
            var sun = rt.CreateObject("Sun");
            sun.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
            sun.AddComponent<Light>().Kind = LightKind.Directional;
            Crate = Box("Crate", new Vector3(0f, 0.5f, 5f));
            Box("Wall", new Vector3(2f, 0.5f, 6f));
        }

        public TestRuntime Test { get; } = new();

        public Transform Eye { get; }

        public MeshRenderer Crate { get; }

        public HeadlessRenderer Renderer { get; } = new();

        /// <summary>Draws a frame and says which of the view and the two shadow squares walked the renderers.</summary>
        public (bool View, bool Near, bool Far) Draw()
        {
            // The same frame object is read before and after rendering, so the counts must be
            // copied out by Walks first; comparing the frame with itself would show no change.
            var frame = Renderer.Frame;
            var before = Walks(frame);
            Test.Frames(1);
            Renderer.Render(RenderWorld.Of(Test.Runtime));
            var after = Walks(frame);
            return (after.View != before.View, after.Near != before.Near, after.Far != before.Far);
        }

        public MeshRenderer Box(string name, Vector3 position)
        {
            var box = Test.Runtime.CreateObject(name);
            box.Transform.Position = position;
            return box.AddComponent<MeshRenderer>();
        }

        /// <summary>
        /// Before the first render there are no views, so the view's count starts from 0.
        /// </summary>
        private static (int View, int Near, int Far) Walks(RenderFrame frame) =>
            (frame.Views.Length > 0 ? frame.Views[0].MeshWalks : 0, frame.Shadows.Cascade(0).Walks, frame.Shadows.Cascade(1).Walks);
    }

    /// <summary>
    /// Each name needs a case in the switch below. One without a case would change nothing, and the
    /// test would fail because no walk follows.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "moved", "added", "removed", "mesh swapped", "mesh reshaped", "material swapped", "material changed", "layer changed",
        "parent moved",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_a_mesh_renderer_makes_the_view_and_every_square_collect_again(string change)
    {
        var f = new Fixture();
        f.Draw();
        // Shows that an unchanged scene is not walked, so the walks seen later come from the
        // change alone.
        Assert.Equal((false, false, false), f.Draw());

        switch (change)
        {
            case "moved": f.Crate.Transform.Position += new Vector3(0.01f, 0f, 0f); break;
            case "added": f.Box("New", new Vector3(-1f, 0.5f, 4f)); break;
            case "removed": f.Crate.Enabled = false; break;
            case "mesh swapped": f.Crate.Mesh = Primitives.Create(PrimitiveShape.Sphere); break;
            case "mesh reshaped":
                var mesh = Primitives.Create(PrimitiveShape.Box);
                f.Crate.Mesh = mesh;
                // Draws once with the new mesh so that the swap is already collected; what remains
                // to be noticed is new geometry inside the same mesh object.
                f.Draw();
                var wedge = Primitives.Wedge();
                mesh.SetGeometry(wedge.Vertices, wedge.Normals, wedge.Uvs, wedge.Colors, wedge.Indices);
                break;
            case "material swapped": f.Crate.Material = new Material("Red") { Color = new Color(1f, 0f, 0f) }; break;
            case "material changed":
                var material = new Material("Paint");
                f.Crate.Material = material;
                // As with the reshaped mesh, this draw uses up the swap and leaves just the colour
                // change to be found.
                f.Draw();
                material.Color = new Color(1f, 0f, 0f);
                break;
            case "layer changed": f.Crate.GameObject.Layer = 3; break;
            case "parent moved":
                var parent = f.Test.Runtime.CreateObject("Parent");
                f.Crate.Transform.SetParent(parent.Transform);
                // Uses up the change of parent. The move that follows leaves the crate's own local
                // position alone and reaches it only through the parent.
                f.Draw();
                parent.Transform.Position += new Vector3(0f, 0.01f, 0f);
                break;
        }
        Assert.Equal((true, true, true), f.Draw());
        // One walk is enough: the change must not keep causing walks in later frames.
        Assert.Equal((false, false, false), f.Draw());
    }

    [Fact]
    public void A_view_that_moves_collects_again_and_so_does_a_square_once_its_place_moves()
    {
        var f = new Fixture();
        // Has to come before the step, whose length is taken from the shadow texel size of the
        // drawn frame.
        f.Draw();
        // A step well inside a shadow pixel: a new view, but both squares keep their snapped places.
        f.Eye.Position += new Vector3(f.Renderer.Frame.Shadows.Cascade(0).TexelSize * 0.01f, 0f, 0f);
        Assert.Equal((true, false, false), f.Draw());
        // Three units is far more than the snapping hides, so both squares take new places as
        // well.
        f.Eye.Position += new Vector3(3f, 0f, 0f);
        Assert.Equal((true, true, true), f.Draw());
        Assert.Equal((false, false, false), f.Draw());
    }

    [Fact]
    public void What_is_kept_is_what_a_fresh_collection_would_find()
    {
        var f = new Fixture();
        f.Draw();
        // The second draw has nothing new to collect, so the counts compared below come from a
        // kept collection.
        f.Draw();
        var kept = f.Renderer.Frame;
        var fresh = new HeadlessRenderer();
        // Renders the same world without stepping it, with a renderer that has nothing kept and
        // must collect from scratch.
        fresh.Render(RenderWorld.Of(f.Test.Runtime));
        Assert.Equal(fresh.Frame.Views[0].MeshInstanceCount, kept.Views[0].MeshInstanceCount);
        Assert.Equal(fresh.Frame.Shadows.CasterCount, kept.Shadows.CasterCount);
        // The crate and the wall; without this, two equally empty collections would pass.
        Assert.Equal(2, kept.Views[0].MeshInstanceCount);
    }
}
