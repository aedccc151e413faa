using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class ShadowReachTests
{
    // A viewer, the sun and two boxes, 5 m and 150 m ahead (inside the default fog); the default shadow distance (cascades to 11 and 50 m).
    private static (TestRuntime Test, HeadlessRenderer Renderer) Scene(bool sun)
    {
        var test = new TestRuntime();
        var rt = test.Runtime;
        var eye = rt.CreateObject("Eye");
        eye.Tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        if (sun)
        {
            var light = rt.CreateObject("Sun");
            light.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
            light.AddComponent<Light>().Kind = LightKind.Directional;
        }
        foreach (float z in new[] { 5f, 150f })
        {
            var box = rt.CreateObject("Box");
            box.Transform.Position = new Vector3(0f, 0f, z);
            // Surfaces that differ in more than colour, so that each box is a batch of its own.
            box.AddComponent<MeshRenderer>().Material = new Material($"Box{z}") { Smoothness = z / 1000f };
        }
        var renderer = new HeadlessRenderer();
        test.Frames(1);
        renderer.Render(RenderWorld.Of(rt));
        return (test, renderer);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(11f, 0)]
    [InlineData(11.01f, 1)]
    [InlineData(50f, 1)]
    [InlineData(50.01f, 2)]
    [InlineData(float.MaxValue, 2)]
    public void A_surface_falls_in_the_cascades_from_the_first_that_reaches_it(float nearest, int first)
    {
        var (_, renderer) = Scene(sun: true);
        var shadows = renderer.Frame.Shadows;
        Assert.Equal(11f, shadows.Cascade(0).End, 3);
        Assert.Equal(50f, shadows.Cascade(1).End, 3);
        Assert.Equal(first, ShadowReach.FirstCascade(shadows, nearest));
    }

    [Fact]
    public void A_batch_far_beyond_the_shadow_distance_lies_beyond_every_cascade_and_a_near_one_in_the_first()
    {
        var (_, renderer) = Scene(sun: true);
        var shadows = renderer.Frame.Shadows;
        var batches = renderer.Frame.Views[0].OpaqueBatches;
        Assert.Equal(2, batches.Count);
        // Near to far: the near box's bounds reach to within 5 m less its radius.
        Assert.InRange(batches[0].NearestEdge, 4f, 5f);
        Assert.InRange(batches[1].NearestEdge, 149f, 150f);
        Assert.Equal(0, ShadowReach.FirstCascade(shadows, batches[0].NearestEdge));
        Assert.Equal(shadows.CascadeCount, ShadowReach.FirstCascade(shadows, batches[1].NearestEdge));
    }

    [Fact]
    public void Without_shadows_every_surface_lies_beyond_them()
    {
        var (_, renderer) = Scene(sun: false);
        Assert.Equal(0, ShadowReach.FirstCascade(renderer.Frame.Shadows, 0f));
    }
}
