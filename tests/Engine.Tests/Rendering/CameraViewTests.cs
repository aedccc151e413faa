/*
 * Renders small worlds without a display and checks what each camera's view holds: draw order,
 * layers, culling, batching and projection. The fixture sets up a main camera and a weapon camera
 * that share no layer, with a crate for the first and a gun for the second. Tests change the
 * scene, call Draw, and read the views of the frame it returns, where the index is the place in
 * the draw order and not a fixed camera.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class CameraViewTests
{
    private const int FirstPersonLayer = 8;

    /// <summary>
    /// The weapon camera and the gun hang under the eye, so they follow it. Test and Renderer have
    /// initialisers, which run before the constructor body that uses them.
    /// </summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            var rt = Test.Runtime;
            var eye = rt.CreateObject("Eye");
            eye.Tag = Camera.MainCameraTag;
            Main = eye.AddComponent<Camera>();
            // All layers but the first-person one, the exact complement of the weapon camera's
            // mask, so no mesh is drawn by both.
            Main.CullingMask = ~(1 << FirstPersonLayer);
            var weaponEye = rt.CreateObject("WeaponEye", eye.Transform);
            Weapon = weaponEye.AddComponent<Camera>();
            Weapon.Depth = 1f;
            Weapon.Clear = CameraClear.DepthOnly;
            Weapon.CullingMask = 1 << FirstPersonLayer;
            Weapon.FieldOfView = 32f;
            Crate = Box("Crate", new Vector3(0f, 0f, 5f));
            var gun = rt.CreateObject("Gun", weaponEye.Transform);
            gun.Layer = FirstPersonLayer;
            gun.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.5f);
            Gun = gun.AddComponent<MeshRenderer>();
        }

        public TestRuntime Test { get; } = new();

        public Camera Main { get; }

        public Camera Weapon { get; }

        public MeshRenderer Crate { get; }

        public MeshRenderer Gun { get; }

        public HeadlessRenderer Renderer { get; } = new();

        /// <summary>
        /// Steps the runtime one frame before rendering, so changes made by a test have been
        /// through an update when the view is collected.
        /// </summary>
        public RenderFrame Draw()
        {
            Test.Frames(1);
            Renderer.Render(RenderWorld.Of(Test.Runtime));
            return Renderer.Frame;
        }

        public MeshRenderer Box(string name, Vector3 position, Material? material = null)
        {
            var box = Test.Runtime.CreateObject(name);
            box.Transform.Position = position;
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Material = material;
            return renderer;
        }
    }

    /// <summary>
    /// Finds which renderers a view drew by comparing world matrices, since a batch instance is
    /// matched here by its matrix alone. Two renderers at the same place, turn and scale would both
    /// be listed for either one's instance, so test objects need distinct transforms. Blended
    /// batches are not searched, and the result follows the order of the world's mesh list.
    /// </summary>
    private static List<MeshRenderer> Drawn(CameraView view, RenderWorld world)
    {
        var drawn = new List<MeshRenderer>();
        for (int i = 0; i < world.Meshes.Count; i++)
        {
            var r = world.Meshes[i];
            foreach (var batch in view.OpaqueBatches)
            {
                foreach (var instance in batch.Instances)
                {
                    if (instance.World == r.Transform.LocalToWorld)
                        drawn.Add(r);
                }
            }
        }
        return drawn;
    }

    [Fact]
    public void Cameras_draw_in_depth_order_each_only_its_own_layers()
    {
        var f = new Fixture();
        var frame = f.Draw();
        var world = RenderWorld.Of(f.Test.Runtime);
        Assert.Equal([f.Main, f.Weapon], frame.Views.ToArray().Select(v => v.Camera));
        Assert.Equal([f.Crate], Drawn(frame.Views[0], world));
        Assert.Equal([f.Gun], Drawn(frame.Views[1], world));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_even_when_another_draws_first()
    {
        var f = new Fixture();
        // Above the weapon camera's depth of 1, so the main camera now draws second and only its
        // tag can mark it as the main one.
        f.Main.Depth = 5f;
        var frame = f.Draw();
        Assert.Same(f.Main, RenderWorld.Of(f.Test.Runtime).MainCamera);
        Assert.Same(f.Weapon, frame.Views[0].Camera);
    }

    [Fact]
    public void Hidden_renderers_and_inactive_objects_are_not_drawn_and_come_back_when_shown()
    {
        var f = new Fixture();
        f.Crate.Enabled = false;
        f.Gun.GameObject.SetActive(false);
        var frame = f.Draw();
        Assert.Equal(0, frame.Views[0].MeshInstanceCount);
        Assert.Equal(0, frame.Views[1].MeshInstanceCount);
        f.Crate.Enabled = true;
        f.Gun.GameObject.SetActive(true);
        frame = f.Draw();
        Assert.Equal(1, frame.Views[0].MeshInstanceCount);
        Assert.Equal(1, frame.Views[1].MeshInstanceCount);
    }

    [Fact]
    public void What_is_behind_or_beyond_the_far_plane_is_culled()
    {
        var f = new Fixture();
        f.Box("Behind", new Vector3(0f, 0f, -5f));
        f.Box("TooFar", new Vector3(0f, 0f, f.Main.FarClip + 10f));
        f.Box("Left", new Vector3(-4f, 0f, 5f));
        var frame = f.Draw();
        // The two left are the fixture's crate and Left, which is 4 to the side at a depth of 5
        // and still in view.
        Assert.Equal(2, frame.Views[0].MeshInstanceCount);
    }

    [Fact]
    public void Meshes_whose_materials_differ_only_in_colour_share_one_draw_call()
    {
        var f = new Fixture();
        for (int i = 0; i < 100; i++)
            f.Box($"Box{i}", new Vector3((i % 10) - 5f, i / 10, 20f), new Material($"M{i}") { Color = new Color(i / 100f, 0.5f, 0.5f) });
        f.Box("Textured", new Vector3(0f, 0f, 10f), new Material("T") { Texture = new Texture("t", 2, 2, Color.White) });
        f.Box("Glass", new Vector3(1f, 0f, 10f), new Material("G") { Blend = BlendMode.Transparent });
        var view = f.Draw().Views[0];
        // 100 boxes, the crate, the textured box and the glass one make 103; the gun is on the
        // other camera's layer.
        Assert.Equal(103, view.MeshInstanceCount);
        Assert.Equal(2, view.OpaqueBatches.Count);
        Assert.Single(view.BlendedBatches);
        // The large batch is the 100 coloured boxes plus the crate, which has no material and
        // still shares their call. The textured box makes up the second opaque batch.
        Assert.Equal(101, view.OpaqueBatches.Max(b => b.Count));
    }

    [Fact]
    public void Seen_from_a_camera_looking_along_forward_plus_x_is_right_and_plus_y_is_up()
    {
        var f = new Fixture();
        var view = f.Draw().Views[0];
        // System.Numerics multiplies row vectors from the left, so the view comes before the
        // projection. The eye stands unturned at the origin, which lets the points below be given
        // in world space; dividing by W then gives the screen position.
        var viewProjection = view.View * view.Projection;
        var right = Vector4.Transform(new Vector4(1f, 0f, 5f, 1f), viewProjection);
        var up = Vector4.Transform(new Vector4(0f, 1f, 5f, 1f), viewProjection);
        var near = Vector4.Transform(new Vector4(0f, 0f, f.Main.NearClip, 1f), viewProjection);
        var far = Vector4.Transform(new Vector4(0f, 0f, f.Main.FarClip, 1f), viewProjection);
        Assert.True(right.X / right.W > 0f);
        Assert.True(up.Y / up.W > 0f);
        // Depth runs from -1 at the near plane to 1 at the far one, not from 0.
        Assert.Equal(-1f, near.Z / near.W, 3);
        Assert.Equal(1f, far.Z / far.W, 3);
    }

    [Fact]
    public void The_field_of_view_game_code_sets_is_the_one_drawn_next_frame()
    {
        var f = new Fixture();
        f.Main.FieldOfView = 45f;
        var view = f.Draw().Views[0];
        // M22 is one over the tangent of half the vertical angle: for 45 degrees, 1 / tan(22.5°),
        // about 2.414.
        Assert.Equal(1f / MathF.Tan(22.5f * Rotations.Deg2Rad), view.Projection.M22, 4);
        f.Main.FieldOfView = float.NaN;
        // A value that is not a number falls back to 60 degrees, while one too large is held at
        // 179, short of the 180 at which the tangent of the half angle has no finite value.
        Assert.Equal(60f, f.Main.EffectiveFieldOfView);
        f.Main.FieldOfView = 500f;
        Assert.Equal(179f, f.Main.EffectiveFieldOfView);
    }
}
