/*
 * Covers the values that drawing relies on: colours parsed from text, decal rotations, the choice
 * of lights for a frame and the set of registered renderers. The first two are plain calculations
 * on given inputs. The other two fill a TestRuntime with objects and then inspect its RenderWorld
 * or what FrameLights gathers from it.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class RenderValuesTests
{
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("4B5320", 0.294f, 0.325f, 0.125f, 1f)]
    [InlineData(" #00FF0080 ", 0f, 1f, 0f, 0.502f)]
    public void Colours_read_from_hex(string text, float r, float g, float b, float a)
    {
        // One step of a channel is 1/255, about 0.0039, so a tolerance of 0.003 still catches a
        // value that is off by one.
        Assert.True(Color.TryParse(text, out var c));
        Assert.Equal(r, c.R, 0.003f);
        Assert.Equal(g, c.G, 0.003f);
        Assert.Equal(b, c.B, 0.003f);
        Assert.Equal(a, c.A, 0.003f);
        // Writing the colour out and reading it back must give an equal colour, with no tolerance.
        Assert.True(Color.TryParse(c.ToString(), out var again));
        Assert.Equal(c, again);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("red")]
    public void Other_text_is_not_a_colour(string? text) => Assert.False(Color.TryParse(text, out _));

    /// <summary>
    /// A normal pointing straight down is the special case: it is opposite to the decal's own up
    /// axis, so no single shortest turn between them exists.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.3f, 0.4f, -0.5f)]
    public void A_decal_turned_to_a_surface_faces_along_its_normal(float x, float y, float z)
    {
        var normal = Vector3.Normalize(new Vector3(x, y, z));
        var up = Vector3.Transform(Vector3.UnitY, Decal.SurfaceRotation(normal));
        Assert.True(Vector3.Distance(normal, up) < 1e-4f);
    }

    [Fact]
    public void A_frame_is_lit_by_the_lights_that_matter_most_near_the_viewer()
    {
        var test = new TestRuntime();
        // Twelve lamps stand 10 m apart from the viewer outward. Lamp 3, at x = 30, has no
        // intensity and must not take a place although it is near; lamp 11, at x = 110, is the
        // farthest and must lose its place to nearer ones.
        for (int i = 0; i < 12; i++)
        {
            var lamp = test.Runtime.CreateObject($"Lamp{i}");
            lamp.Transform.Position = new Vector3(i * 10f, 0f, 0f);
            var light = lamp.AddComponent<Light>();
            light.Range = 5f;
            light.Intensity = i == 3 ? 0f : 1f;
        }
        var lights = new FrameLights();
        lights.Gather(RenderWorld.Of(test.Runtime), Vector3.Zero);
        Assert.Equal(FrameLights.MaxPointLights, lights.PointCount);
        Assert.Equal(Vector3.Zero, lights.PointPositions[0]);
        Assert.DoesNotContain(new Vector3(30f, 0f, 0f), lights.PointPositions.ToArray());
        Assert.DoesNotContain(new Vector3(110f, 0f, 0f), lights.PointPositions.ToArray());
    }

    [Fact]
    public void The_render_world_keeps_exactly_the_enabled_renderers_through_any_order_of_changes()
    {
        var test = new TestRuntime();
        var renderers = Enumerable.Range(0, 20).Select(i => test.Runtime.CreateObject($"R{i}").AddComponent<MeshRenderer>()).ToList();
        // The fixed seed makes the 200 changes the same on every run, so a failure can be
        // repeated.
        var random = new Strikepoint.Engine.Core.RandomSource(7);
        for (int step = 0; step < 200; step++)
        {
            var r = renderers[random.Range(0, renderers.Count)];
            // A renderer counts only while it is enabled and its object is active, so both
            // switches are flipped in random order.
            if (random.Value < 0.5f)
                r.Enabled = !r.Enabled;
            else
                r.GameObject.SetActive(!r.GameObject.ActiveSelf);
        }
        var set = RenderWorld.Of(test.Runtime).Meshes;
        var registered = Enumerable.Range(0, set.Count).Select(i => set[i]).ToHashSet();
        Assert.Equal(renderers.Where(r => r.IsActiveAndEnabled).ToHashSet(), registered);
        // The hash set drops duplicates, so equal counts show that no renderer is registered
        // twice.
        Assert.Equal(set.Count, registered.Count);
    }
}
