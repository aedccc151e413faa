/*
 * Checks that character controllers, rigid bodies and rays meet a height field correctly, on
 * slopes, at its edge and at high speed. TerrainScene adds either a ramp or hills to a
 * PhysicsScene stepped at 60 Hz; the tests then walk a controller or drop bodies and compare the
 * final height with HeightAt or with the ramp's height from its angle. Tolerances are a few
 * centimetres to 0.2 m above the surface and close to nothing below it.
 */
using System.Numerics;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Tests.Terrain;

namespace Strikepoint.Engine.Tests.Physics;

public class TerrainColliderTests
{
    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void A_controller_walks_up_a_gentle_terrain_slope_and_not_a_steep_one(float degrees, bool climbs)
    {
        using var scene = new PhysicsScene(1f / 60f);
        TerrainScene.Ramp(scene, degrees);
        var controller = scene.Controller(new Vector3(-8f, 0.2f, 0f));
        // Eight seconds at 5 m/s allow 40 m, ample to go from x -8 past x 20, so a controller that
        // ends short was stopped by the slope and not by time.
        scene.Walk(controller, new Vector3(5f, 0f, 0f), 60 * 8);
        var feet = controller.Transform.Position;
        if (climbs)
        {
            Assert.True(feet.X > 20f, $"stopped at {feet}");
            // The ramp gains 20 x tan(angle) in height: at 30 degrees about 11.55, so the feet
            // must end between 11.50 and 11.75.
            Assert.InRange(feet.Y, 20f * MathF.Tan(degrees * MathF.PI / 180f) - 0.05f, 20f * MathF.Tan(degrees * MathF.PI / 180f) + 0.2f);
        }
        else
        {
            Assert.True(feet.X < 1f, $"climbed to {feet}");
            Assert.True(feet.Y < 1.2f, $"climbed to {feet}");
        }
        Assert.True(controller.IsGrounded);
    }

    [Fact]
    public void A_controller_standing_exactly_on_flat_terrain_walks_across_it()
    {
        using var scene = new PhysicsScene(1f / 60f);
        TerrainScene.Hills(scene, height: 0f);
        // The feet start at exactly the height of the ground, with no gap, so touching the surface
        // must not count as being blocked by it.
        var controller = scene.Controller(new Vector3(2f, 0f, 4f));
        scene.Walk(controller, new Vector3(4f, 0f, 3f), 60);
        var feet = controller.Transform.Position;
        Assert.True(feet.X > 3.5f && feet.Z > 2.7f, $"stopped at {feet}");
        Assert.InRange(feet.Y, -0.01f, 0.1f);
        Assert.True(controller.IsGrounded);
    }

    [Fact]
    public void Nothing_walks_off_the_edge_of_the_field_and_rays_pass_its_bounds()
    {
        using var scene = new PhysicsScene(1f / 60f);
        var terrain = TerrainScene.Hills(scene);
        var controller = scene.Controller(terrain.SurfacePoint(new Vector3(28f, 0f, 5f)) + new Vector3(0f, 0.05f, 0f));
        scene.Walk(controller, new Vector3(6f, 0f, 0f), 120);
        var feet = controller.Transform.Position;
        // Two seconds at 6 m/s would carry it 12 m, to x 40, if nothing held it; it has to stop by
        // x 32 instead.
        Assert.InRange(feet.X, 28f, 32f);
        Assert.InRange(feet.Y - terrain.HeightAt(feet.X, feet.Z), -0.01f, 0.2f);
        // Runs level at height 30 from x 20 to x 60, across the limit the controller could not
        // pass, and must hit nothing there.
        Assert.False(scene.World.Raycast(new Vector3(20f, 30f, 0f), Vector3.UnitX, out _, 40f));
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(35f)]
    public void A_controller_walking_down_a_terrain_slope_keeps_to_the_ground(float degrees)
    {
        using var scene = new PhysicsScene(1f / 60f);
        TerrainScene.Ramp(scene, degrees);
        float top = 20f * MathF.Tan(degrees * MathF.PI / 180f);
        var controller = scene.Controller(new Vector3(24f, top + 0.05f, 0f));
        int airborne = 0;
        // Called once a frame, it counts the frames spent off the ground. The walk lasts 360
        // frames, and fewer than 5 may be airborne, so hopping down the slope fails even if the
        // end height is right.
        scene.Walk(controller, new Vector3(-5f, 0f, 0f), 60 * 6, () => airborne += controller.IsGrounded ? 0 : 1);
        Assert.True(controller.Transform.Position.X < -2f);
        Assert.InRange(controller.Transform.Position.Y, -0.01f, 0.2f);
        Assert.True(airborne < 5, $"left the ground in {airborne} frames");
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(60f, false)]
    [InlineData(150f, false)]
    [InlineData(150f, true)]
    public void Falling_bodies_never_pass_through_the_terrain(float speed, bool continuous)
    {
        using var scene = new PhysicsScene(1f / 60f);
        var terrain = TerrainScene.Hills(scene);
        var bodies = new List<RigidBody>();
        for (int n = 0; n < 6; n++)
        {
            var at = new Vector3(-20f + (n * 7.3f), 30f, 11f - (n * 4.1f));
            var body = n % 2 == 0 ? scene.Body<SphereCollider>("Ball", at) : scene.Body<BoxCollider>("Crate", at);
            body.ContinuousCollision = continuous;
            // Normalised first, so each body flies its own way at exactly the given speed. At 150
            // m/s a step covers 2.5 m, more than the 1 m size of a body, so it could skip the
            // surface between two steps.
            body.Velocity = Vector3.Normalize(new Vector3(n - 2.5f, -6f, 1f)) * speed;
            bodies.Add(body);
        }
        var controller = scene.Controller(new Vector3(0f, 40f, 0f));
        controller.Move(Vector3.Zero);
        for (int frame = 0; frame < 240; frame++)
        {
            scene.Frames(1);
            // Drives the controller down at the same speed as the bodies. At 10 m/s the 240 frames
            // add up to 40 m, its whole starting height.
            controller.Move(new Vector3(0f, -speed / 60f, 0f));
        }
        foreach (var body in bodies)
        {
            var p = body.Transform.Position;
            // Height is compared only inside the field; a body that rolled off the edge has no
            // ground under it and may be lower.
            if (terrain.Field.Contains(p.X, p.Z))
                Assert.True(p.Y > terrain.HeightAt(p.X, p.Z), $"{body.Name} ended below the ground at {p}");
        }
        var feet = controller.Transform.Position;
        Assert.InRange(feet.Y - terrain.HeightAt(feet.X, feet.Z), -0.01f, 0.2f);
    }

    [Fact]
    public void A_crate_comes_to_rest_on_a_gentle_slope_and_reports_landing()
    {
        using var scene = new PhysicsScene(1f / 60f);
        var terrain = TerrainScene.Ramp(scene, 12f);
        var crate = scene.Body<BoxCollider>("Crate", new Vector3(-6f, 2f, 0f));
        var landed = crate.GameObject.AddComponent<ContactRecorder>();
        scene.Frames(240);
        var p = crate.Transform.Position;
        // The centre of a unit crate lies 0.5 above level ground and 0.5 / cos(12°), about 0.51,
        // above the slope; the range takes in both with a little sinking.
        Assert.InRange(p.Y - terrain.HeightAt(p.X, p.Z), 0.45f, 0.56f);
        Assert.True(crate.Velocity.Length() < 0.05f, $"still moving at {crate.Velocity}");
        Assert.Contains(landed.Events, e => e.Contains("Terrain", StringComparison.Ordinal));
    }
}
