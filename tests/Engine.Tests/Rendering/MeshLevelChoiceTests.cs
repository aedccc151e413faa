using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class MeshLevelChoiceTests
{
    private static (TestRuntime Test, HeadlessRenderer Renderer) Scene(float scale, float distance)
    {
        var test = new TestRuntime();
        var rt = test.Runtime;
        var eye = rt.CreateObject("Eye");
        eye.Tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        var sun = rt.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().Kind = LightKind.Directional;
        var ball = rt.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 0f, distance);
        ball.Transform.LocalScale = new Vector3(scale);
        ball.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Sphere;
        var renderer = new HeadlessRenderer();
        test.Frames(1);
        renderer.Render(RenderWorld.Of(rt));
        return (test, renderer);
    }

    [Theory]
    [InlineData(1f, 4f, "Sphere")]
    [InlineData(1f, 120f, "Sphere.1")]
    // Ten times larger, its facets stray ten times as far: still the full ball at the same distance.
    [InlineData(10f, 120f, "Sphere")]
    [InlineData(0.05f, 6f, "Sphere.1")]
    // Smaller than a pixel or so: left out.
    [InlineData(0.05f, 40f, null)]
    public void A_view_draws_the_coarsest_level_its_pixels_cannot_tell_and_leaves_out_what_covers_none(float scale, float distance, string? drawn)
    {
        var (_, renderer) = Scene(scale, distance);
        var batches = renderer.Frame.Views[0].OpaqueBatches;
        if (drawn is null)
            Assert.Empty(batches);
        else
            Assert.Equal(drawn, Assert.Single(batches).Key.Mesh.Name);
    }

    [Fact]
    public void The_near_shadow_square_keeps_a_casters_shape_where_the_far_one_takes_its_coarser_form()
    {
        var (_, renderer) = Scene(0.5f, 5f);
        var shadows = renderer.Frame.Shadows;
        Assert.Equal("Sphere", Assert.Single(shadows.Cascade(0).Casters).Key.Mesh.Name);
        Assert.Equal("Sphere.1", Assert.Single(shadows.Cascade(1).Casters).Key.Mesh.Name);
    }

    [Fact]
    public void A_levels_error_is_how_far_its_surface_strays_from_the_full_one()
    {
        var cube = Primitives.Create(PrimitiveShape.Box);
        Assert.Equal(0f, MeshDeviation.Between(cube, Primitives.Create(PrimitiveShape.Box)), 5);
        // A cube inside one twice its size: the big one's corners lie farthest from the small one, at its corners.
        var big = Primitives.Create(PrimitiveShape.Box);
        var doubled = new Vector3[big.Vertices.Length];
        for (int i = 0; i < doubled.Length; i++)
            doubled[i] = big.Vertices[i] * 2f;
        big.SetGeometry(doubled, big.Normals, big.Uvs, big.Colors, big.Indices);
        float corners = MathF.Sqrt(3f) * 0.5f;
        Assert.Equal(corners, MeshDeviation.Between(cube, big), 4);
        Assert.Equal(corners, MeshDeviation.Between(big, cube), 4);
        // Taken at the levels' own tolerance, the error is the distance itself.
        var levels = MeshDeviation.Levels(cube, MeshLevels.TolerancePixels, big, Primitives.Create(PrimitiveShape.Box));
        Assert.Same(levels, cube.Levels);
        // The third level is as close as the first, but a level never counts as closer than the one before it.
        Assert.Equal(0f, levels.Error(0));
        Assert.Equal(corners, levels.Error(1), 4);
        Assert.Equal(corners, levels.Error(2), 4);
        // Taken at one pixel, it counts three times as far.
        Assert.Equal(corners * MeshLevels.TolerancePixels, MeshDeviation.Levels(cube, 1f, big).Error(1), 4);
    }
}
