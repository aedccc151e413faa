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
        eye.AddComponent<Camera>().CullingMask = ~(1 << 8);
        if (sun)
        {
            var light = rt.CreateObject("Sun");
            light.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
            light.AddComponent<Light>().Kind = LightKind.Directional;
        }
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
        Assert.Equal(1, shadows.CasterCount);
        var caster = Assert.Single(Assert.Single(shadows.Casters).Instances.ToArray());
        Assert.Equal(new Vector3(0f, 0.5f, 5f), caster.World.Translation);
    }

    [Fact]
    public void Without_a_sun_or_a_shadow_distance_there_are_no_shadows()
    {
        var (test, renderer) = Scene(sun: false);
        Assert.False(Draw(test, renderer).Active);

        (test, renderer) = Scene();
        test.Runtime.CreateObject("Environment").AddComponent<RenderEnvironment>().ShadowDistance = 0f;
        var shadows = Draw(test, renderer);
        Assert.False(shadows.Active);
        Assert.Equal(0, shadows.CasterCount);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(9, true)]
    public void The_lowest_quality_level_draws_no_shadows(int level, bool shadows)
    {
        var (test, renderer) = Scene();
        renderer.Frame.ShadowReach = new GraphicsOptions { QualityLevel = level }.ShadowReach;
        Assert.Equal(shadows, Draw(test, renderer).Active);
    }

    [Fact]
    public void A_caster_lands_inside_the_shadow_map_and_deeper_along_the_light_than_what_faces_the_sun()
    {
        var (test, renderer) = Scene();
        var shadows = Draw(test, renderer);
        var top = Vector4.Transform(new Vector4(0f, 1f, 5f, 1f), shadows.ViewProjection);
        var ground = Vector4.Transform(new Vector4(0f, 0f, 5f, 1f), shadows.ViewProjection);
        Assert.InRange(top.X, -1f, 1f);
        Assert.InRange(top.Y, -1f, 1f);
        Assert.True(top.Z < ground.Z, "the top of the box should be nearer the sun than the ground under it");
    }
}
