/*
 * Renders a small scene without a screen and checks the shadow cascades prepared for the sun:
 * which meshes cast, how the squares follow the camera, and when their versions change. Scene sets
 * up the camera, the sun and four boxes but draws nothing, so a test can still change settings
 * before the first frame. Draw then advances the runtime one frame, renders and hands back the
 * frame's ShadowView. Tests that compare frames keep the earlier values in arrays and call Draw
 * again after each change.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class ShadowViewTests
{
    private static (TestRuntime Test, HeadlessRenderer Renderer) Scene(bool sun = true)
    {
        var test = new TestRuntime();
        var rt = test.Runtime;
        var eye = rt.CreateObject("Eye");
        eye.Tag = Camera.MainCameraTag;
        // The camera draws every layer but 8, the one the Gun box is put on below.
        eye.AddComponent<Camera>().CullingMask = ~(1 << 8);
        if (sun)
        {
            var light = rt.CreateObject("Sun");
            light.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
            light.AddComponent<Light>().Kind = LightKind.Directional;
        }
        // Of the four boxes only Near should cast: Glass is transparent, Far is 400 m away and Gun
        // is on the layer the camera leaves out. Several tests count casters, so another opaque
        // box near the viewer would upset them.
        Box(rt, "Near", new Vector3(0f, 0.5f, 5f), null);
        Box(rt, "Glass", new Vector3(1f, 0.5f, 5f), new Material("Glass") { Blend = BlendMode.Transparent });
        Box(rt, "Far", new Vector3(0f, 0.5f, 400f), null);
        Box(rt, "Gun", new Vector3(0.2f, -0.2f, 0.5f), null).GameObject.Layer = 8;
        return (test, new HeadlessRenderer());
    }

    private static MeshRenderer Box(Strikepoint.Engine.Core.Runtime rt, string name, Vector3 position, Material? material)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Material = material;
        return r;
    }

    /// <summary>
    /// The runtime frame comes first so that changes made by the test are in place when the render
    /// world is drawn.
    /// </summary>
    private static ShadowView Draw(TestRuntime test, HeadlessRenderer renderer)
    {
        test.Frames(1);
        renderer.Render(RenderWorld.Of(test.Runtime));
        return renderer.Frame.Shadows;
    }

    [Fact]
    public void Only_opaque_world_meshes_near_the_viewer_cast_shadows()
    {
        var (test, renderer) = Scene();
        var shadows = Draw(test, renderer);
        Assert.True(shadows.Active);
        Assert.Equal(ShadowView.MaxCascades, shadows.CascadeCount);
        for (int i = 0; i < shadows.CascadeCount; i++)
        {
            // The inner Single demands one batch and the outer one instance in it, so a second
            // caster of any kind fails the test.
            var caster = Assert.Single(Assert.Single(shadows.Cascade(i).Casters).Instances.ToArray());
            Assert.Equal(new Vector3(0f, 0.5f, 5f), caster.World.Translation);
        }
    }

    [Fact]
    public void Without_a_sun_or_a_shadow_distance_there_are_no_shadows()
    {
        var (test, renderer) = Scene(sun: false);
        Assert.False(Draw(test, renderer).Active);

        (test, renderer) = Scene();
        // The sun is back in this scene, so the zero shadow distance alone has to turn the shadows
        // off.
        test.Runtime.CreateObject("Environment").AddComponent<RenderEnvironment>().ShadowDistance = 0f;
        var shadows = Draw(test, renderer);
        Assert.False(shadows.Active);
        Assert.Equal(0, shadows.CasterCount);
    }

    /// <summary>
    /// Level 9 lies beyond the highest one tested and must behave like level 2 instead of failing
    /// or adding cascades.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(9, 2)]
    public void Quality_levels_trade_shadow_cascades_and_the_lowest_draws_none(int level, int cascades)
    {
        var (test, renderer) = Scene();
        var options = new GraphicsOptions { QualityLevel = level };
        // The renderer is not connected to these options, so their values are copied to its frame
        // by hand before drawing.
        renderer.Frame.ShadowReach = options.ShadowReach;
        renderer.Frame.ShadowCascades = options.ShadowCascades;
        var shadows = Draw(test, renderer);
        Assert.Equal((cascades > 0, cascades), (shadows.Active, shadows.CascadeCount));
    }

    [Fact]
    public void The_shadow_squares_move_only_in_whole_map_pixels_and_keep_their_size_as_the_camera_walks_and_turns()
    {
        var (test, renderer) = Scene();
        var eye = test.Runtime.Find("Eye")!.Transform;
        var first = Draw(test, renderer);
        // Sizes, centres and matrices are copied out now, as the values every later frame is
        // compared with.
        var sizes = new float[first.CascadeCount];
        var lastCentre = new Vector3[first.CascadeCount];
        for (int i = 0; i < first.CascadeCount; i++)
            (sizes[i], lastCentre[i]) = (first.Cascade(i).TexelSize, Centre(first.Cascade(i)));
        var changes = new int[first.CascadeCount];
        var previous = new Matrix4x4[first.CascadeCount];
        for (int i = 0; i < first.CascadeCount; i++)
            previous[i] = first.Cascade(i).ViewProjection;
        // Forty steps of a twentieth of the near square's pixel, with a slow turn.
        float step = sizes[0] / 20f;
        for (int n = 1; n <= 40; n++)
        {
            // Over the 40 steps the eye moves two pixels along X and one along Z, each step far
            // too small to justify moving the square by itself.
            eye.Position = new Vector3(n * step, 1.7f, n * step * 0.5f);
            eye.LocalEulerAngles = new Vector3(0f, n * 0.01f, 0f);
            var shadows = Draw(test, renderer);
            for (int i = 0; i < shadows.CascadeCount; i++)
            {
                var cascade = shadows.Cascade(i);
                // The size is compared exactly: a square that grew or shrank as the camera turned
                // would change the pixel grid and make shadow edges crawl.
                Assert.Equal(sizes[i], cascade.TexelSize);
                // The world origin stands still, so its shift in the sun's view is the shift of
                // the square. Divided by the pixel size it should be a whole number, with 0.01 for
                // rounding error.
                var moved = (Centre(cascade) - lastCentre[i]) / cascade.TexelSize;
                Assert.Equal(MathF.Round(moved.X), moved.X, 0.01f);
                Assert.Equal(MathF.Round(moved.Y), moved.Y, 0.01f);
                Assert.Equal(MathF.Round(moved.Z), moved.Z, 0.01f);
                // Within a pixel the whole set-up stays the same to the bit.
                if (moved == Vector3.Zero)
                    Assert.Equal(previous[i], cascade.ViewProjection);
                else
                    changes[i]++;
                // Both are updated on every step, so each frame is compared with the one just
                // before it and not with the first.
                previous[i] = cascade.ViewProjection;
                lastCentre[i] = Centre(cascade);
            }
        }
        // Two pixels walked: the near square stepped a few times, not every frame.
        Assert.InRange(changes[0], 1, 12);
    }

    // Where the world origin lands in the sun's view.
    private static Vector3 Centre(ShadowCascade cascade) => Vector3.Transform(Vector3.Zero, cascade.View);

    [Fact]
    public void A_caster_lands_inside_the_shadow_map_and_deeper_along_the_light_than_what_faces_the_sun()
    {
        var (test, renderer) = Scene();
        var shadows = Draw(test, renderer);
        // The two points are the middle of the Near box's top, at height 1, and the ground
        // straight below it. X and Y are used without dividing by W, which suits the parallel
        // projection of a sun; a smaller Z is nearer the light.
        var top = Vector4.Transform(new Vector4(0f, 1f, 5f, 1f), shadows.Cascade(0).ViewProjection);
        var ground = Vector4.Transform(new Vector4(0f, 0f, 5f, 1f), shadows.Cascade(0).ViewProjection);
        Assert.InRange(top.X, -1f, 1f);
        Assert.InRange(top.Y, -1f, 1f);
        Assert.True(top.Z < ground.Z, "the top of the box should be nearer the sun than the ground under it");
    }

    [Fact]
    public void A_square_keeps_its_version_while_nothing_it_shows_changes_so_the_map_need_not_be_drawn_again()
    {
        var (test, renderer) = Scene();
        var eye = test.Runtime.Find("Eye")!.Transform;
        var near = test.Runtime.Find("Near")!;
        // Each call draws a new frame before reading the versions, so calling it twice in a row
        // tests that an unchanged scene keeps them.
        int[] Versions()
        {
            var shadows = Draw(test, renderer);
            return [shadows.Cascade(0).Version, shadows.Cascade(1).Version];
        }

        var first = Versions();
        // The arrays are compared element by element, so both squares must have kept their
        // version.
        Assert.Equal(first, Versions());
        // A step well inside a pixel of either square: the snapped squares and their casters are as they were.
        eye.Position += new Vector3(renderer.Frame.Shadows.Cascade(0).TexelSize * 0.01f, 0f, 0f);
        Assert.Equal(first, Versions());

        // A caster that moves, changes shape or goes away changes every square it casts into; so does a new one.
        near.Transform.Position += new Vector3(0.001f, 0f, 0f);
        var moved = Versions();
        // The box stands where both squares cover it, so a move of a millimetre has to show in
        // each of them.
        Assert.All(new[] { 0, 1 }, i => Assert.NotEqual(first[i], moved[i]));
        var box = near.GetComponent<MeshRenderer>()!;
        var mesh = Primitives.Create(PrimitiveShape.Box);
        // The renderer stays in place and only its mesh becomes a different object, which must
        // count as a change.
        box.Mesh = mesh;
        var swapped = Versions();
        Assert.All(new[] { 0, 1 }, i => Assert.NotEqual(moved[i], swapped[i]));
        var wedge = Primitives.Wedge();
        // Here the mesh object stays the same and its contents are replaced, so comparing mesh
        // references alone would miss the change.
        mesh.SetGeometry(wedge.Vertices, wedge.Normals, wedge.Uvs, wedge.Colors, wedge.Indices);
        var reshaped = Versions();
        Assert.All(new[] { 0, 1 }, i => Assert.NotEqual(swapped[i], reshaped[i]));
        box.Enabled = false;
        var gone = Versions();
        Assert.All(new[] { 0, 1 }, i => Assert.NotEqual(reshaped[i], gone[i]));
        // Near was the only caster, so both squares are now empty; going from one caster to none
        // had to change their versions too.
        Assert.Equal(0, renderer.Frame.Shadows.CasterCount);
        Box(test.Runtime, "New", new Vector3(0f, 0.5f, 6f), null);
        var added = Versions();
        Assert.All(new[] { 0, 1 }, i => Assert.NotEqual(gone[i], added[i]));

        // Turning the sun moves every square.
        test.Runtime.Find("Sun")!.Transform.LocalEulerAngles = new Vector3(51f, 30f, 0f);
        var turned = Versions();
        Assert.All(new[] { 0, 1 }, i => Assert.NotEqual(added[i], turned[i]));
        // After the turn the versions settle again: the change counts once and not on every later
        // frame.
        Assert.Equal(turned, Versions());
    }

    [Fact]
    public void The_ground_casts_only_while_it_is_not_the_lowest_thing_drawn()
    {
        var (test, renderer) = Scene();
        // The plane lies at -1, below the undersides of the boxes: Near ends at 0 and even Gun
        // only reaches -0.7. Scaled by 10, it spans 100 m and so runs under everything near the
        // viewer.
        var ground = Box(test.Runtime, "Ground", new Vector3(0f, -1f, 0f), null);
        ground.Shape = PrimitiveShape.Plane;
        ground.Transform.LocalScale = new Vector3(10f, 1f, 10f);
        var roof = Box(test.Runtime, "Roof", new Vector3(0f, 3f, 6f), null);
        roof.Shape = PrimitiveShape.Plane;
        // Batches hold meshes and instances, not renderers, so a renderer is recognised by its
        // mesh together with its position. The position is needed because ground and roof have the
        // same shape. It reads the last drawn frame, so Draw must come first.
        bool Casts(int cascade, MeshRenderer renderer2)
        {
            var mesh = renderer2.ResolveMesh(RenderWorld.Of(test.Runtime));
            foreach (var batch in renderer.Frame.Shadows.Cascade(cascade).Casters)
            {
                foreach (var instance in batch.Instances)
                {
                    if (batch.Key.Mesh == mesh && instance.World.Translation == renderer2.Transform.Position)
                        return true;
                }
            }
            return false;
        }

        // Nothing lies below the ground, so it shadows nothing in either square.
        Draw(test, renderer);
        Assert.False(Casts(0, ground));
        Assert.False(Casts(1, ground));
        // A flat roof above the ground shadows it.
        Assert.True(Casts(1, roof));
        // Something sunk into the ground lies below it: the ground casts on it again.
        test.Runtime.Find("Near")!.Transform.Position = new Vector3(0f, -0.6f, 5f);
        // The box's underside is now at -0.6 - 0.5 = -1.1, just below the ground at -1.
        Draw(test, renderer);
        Assert.True(Casts(0, ground));
        Assert.True(Casts(1, ground));
    }
}
