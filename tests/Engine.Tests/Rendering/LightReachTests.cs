using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class LightReachTests
{
    // The eye looks down +z at two crates of one surface, 6 m apart (one batch), and a barrel far off to the side
    // (a batch of its own), with one lamp the cases move.
    private sealed class Fixture
    {
        private const float BarrelSmoothness = 0.5f;

        public Fixture()
        {
            var rt = Test.Runtime;
            var eye = rt.CreateObject("Eye");
            eye.Tag = Camera.MainCameraTag;
            eye.AddComponent<Camera>();
            var crates = new Material("Crate");
            Box(new Vector3(0f, 0f, 10f), crates);
            Box(new Vector3(6f, 0f, 10f), crates);
            Box(new Vector3(-30f, 0f, 40f), new Material("Barrel") { Smoothness = BarrelSmoothness });
            Lamp = rt.CreateObject("Lamp").AddComponent<Light>();
        }

        public TestRuntime Test { get; } = new();

        public Light Lamp { get; }

        public RenderFrame Draw()
        {
            Test.Frames(1);
            var renderer = new HeadlessRenderer();
            renderer.Render(RenderWorld.Of(Test.Runtime));
            return renderer.Frame;
        }

        public static MeshBatch Crates(RenderFrame frame) => Batch(frame, barrel: false);

        public static MeshBatch Barrel(RenderFrame frame) => Batch(frame, barrel: true);

        private static MeshBatch Batch(RenderFrame frame, bool barrel)
        {
            foreach (var batch in frame.Views[0].OpaqueBatches)
            {
                if ((batch.Key.Surface.Smoothness == BarrelSmoothness) == barrel)
                    return batch;
            }
            throw new InvalidOperationException("the batch is not drawn");
        }

        private void Box(Vector3 position, Material material)
        {
            var box = Test.Runtime.CreateObject("Box");
            box.Transform.Position = position;
            box.AddComponent<MeshRenderer>().Material = material;
        }
    }

    [Fact]
    public void A_batch_bounds_every_instance_it_holds()
    {
        var fixture = new Fixture();
        var crates = Fixture.Crates(fixture.Draw());
        Assert.Equal(2, crates.Count);
        // Each crate's bounds are the sphere about the unit cube (radius half its diagonal).
        float radius = MathF.Sqrt(3f) / 2f;
        Assert.Equal(new Vector3(-radius, -radius, 10f - radius), crates.BoundsMin);
        Assert.Equal(new Vector3(6f + radius, radius, 10f + radius), crates.BoundsMax);
    }

    [Theory]
    // Where the lamp stands beyond the crates' bounds along +x (negative: inside them), and its range.
    [InlineData(-3f, 0.5f, true)]
    [InlineData(2f, 2f, true)]
    [InlineData(2.01f, 2f, false)]
    [InlineData(40f, 10f, false)]
    public void A_lamp_reaches_a_batch_whose_bounds_come_within_its_range(float beyond, float range, bool reaches)
    {
        var fixture = new Fixture();
        var crates = Fixture.Crates(fixture.Draw());
        fixture.Lamp.Transform.Position = new Vector3(crates.BoundsMax.X + beyond, 0f, 10f);
        fixture.Lamp.Range = range;
        var frame = fixture.Draw();
        Assert.Equal(reaches ? 1 : 0, frame.Lights.Reaching(crates.BoundsMin, crates.BoundsMax, FrameLights.MaxPointLights));
    }

    [Fact]
    public void A_lamp_by_one_instance_reaches_its_whole_batch_and_no_batch_out_of_its_range()
    {
        var fixture = new Fixture();
        // Beside the far crate only: well out of the near crate's range.
        fixture.Lamp.Transform.Position = new Vector3(8f, 0f, 10f);
        fixture.Lamp.Range = 3f;
        var frame = fixture.Draw();
        var crates = Fixture.Crates(frame);
        var barrel = Fixture.Barrel(frame);
        Assert.Equal(1, frame.Lights.Reaching(crates.BoundsMin, crates.BoundsMax, FrameLights.MaxPointLights));
        Assert.Equal(0, frame.Lights.Reaching(barrel.BoundsMin, barrel.BoundsMax, FrameLights.MaxPointLights));

        // A light that moves (a flash, a blast) lights what it reaches in the frame it gets there.
        fixture.Lamp.Transform.Position = new Vector3(-30f, 2f, 40f);
        frame = fixture.Draw();
        crates = Fixture.Crates(frame);
        barrel = Fixture.Barrel(frame);
        Assert.Equal(0, frame.Lights.Reaching(crates.BoundsMin, crates.BoundsMax, FrameLights.MaxPointLights));
        Assert.Equal(1, frame.Lights.Reaching(barrel.BoundsMin, barrel.BoundsMax, FrameLights.MaxPointLights));
    }

    [Fact]
    public void Only_the_lights_a_quality_level_keeps_are_given_to_a_batch()
    {
        var fixture = new Fixture();
        fixture.Lamp.Transform.Position = new Vector3(0f, 2f, 10f);
        // A second, brighter lamp by the crates: it counts first.
        var brighter = fixture.Test.Runtime.CreateObject("Brighter").AddComponent<Light>();
        brighter.Transform.Position = new Vector3(6f, 2f, 10f);
        brighter.Intensity = 3f;
        var frame = fixture.Draw();
        var crates = Fixture.Crates(frame);
        Assert.Equal(new Vector3(6f, 2f, 10f), frame.Lights.PointPositions[0]);
        Assert.Equal(0b11, frame.Lights.Reaching(crates.BoundsMin, crates.BoundsMax, FrameLights.MaxPointLights));
        Assert.Equal(0b01, frame.Lights.Reaching(crates.BoundsMin, crates.BoundsMax, 1));
        Assert.Equal(0b01, frame.Lights.Brightest(1));
        Assert.Equal(0b11, frame.Lights.Brightest(FrameLights.MaxPointLights));
    }
}
