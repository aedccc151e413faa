/*
 * Checks how a character controller moves against walls, steps, slopes, loose bodies and its own
 * attachments. Each test builds a PhysicsScene, places the controller by its feet, and usually
 * drives it with Walk, which runs a frame, adds gravity to the requested velocity and then calls
 * Move. The optional callback runs after each Move, so it sees the state that move left behind.
 * Expected positions come from the box faces less the controller's radius of 0.4.
 */
using System.Numerics;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public class CharacterControllerTests
{
    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        // The near face is at x = 2, so the centre of the capsule can get no further than 1.6.
        scene.Box("Wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
        var controller = scene.Controller(Vector3.Zero);
        // Normalizing keeps the speed at 4 m/s, about 2.83 along each axis. Over 100 frames of
        // 0.02 s that is some 5.7 m along z if nothing is lost to the wall.
        scene.Walk(controller, Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 4f, 100);
        var feet = controller.Transform.Position;
        Assert.InRange(feet.X, 1.2f, 2f - 0.4f);
        // Four metres a second for two seconds, half of it along the wall, most of which survives the slide.
        Assert.True(feet.Z > 4.5f, $"slid only to z = {feet.Z}");
        Assert.True(controller.IsGrounded);
        Assert.True((controller.CollisionSides & CollisionSides.Sides) != 0);
    }

    /// <summary>
    /// 0.28 and 0.35 bracket the step offset of 0.3 closely, while the other two lie well to either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.35f, false)]
    [InlineData(0.6f, false)]
    public void A_step_lower_than_the_step_offset_is_climbed_and_a_higher_one_stops_the_walk(float stepHeight, bool climbs)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        // Half the height as centre puts the box on the floor. It spans x = 2 to 4, so the 3 m
        // walk ends on top of it and not beyond.
        scene.Box("Step", new Vector3(3f, stepHeight / 2f, 0f), new Vector3(2f, stepHeight, 4f));
        var controller = scene.Controller(Vector3.Zero);
        controller.StepOffset = 0.3f;
        scene.Walk(controller, new Vector3(3f, 0f, 0f), 50);
        var feet = controller.Transform.Position;
        if (climbs)
        {
            Assert.True(feet.X > 2.5f, $"stopped at x = {feet.X}");
            Assert.InRange(feet.Y, stepHeight, stepHeight + controller.SkinWidth + 0.01f);
        }
        else
        {
            // Pressed against the riser, below the top of it.
            Assert.InRange(feet.X, 1.5f, 2f - 0.4f + 0.05f);
            Assert.InRange(feet.Y, 0f, controller.SkinWidth + 0.01f);
        }
        Assert.True(controller.IsGrounded);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(35f)]
    public void Walking_down_a_slope_keeps_to_it_and_stays_on_the_ground(float degrees)
    {
        using var scene = new PhysicsScene(1f / 30f);
        // A ramp falling toward +x from a platform at height 5.
        float radians = degrees * MathF.PI / 180f;
        scene.Box("Platform", new Vector3(-2f, 4.5f, 0f), new Vector3(4f, 1f, 6f));
        // The slope distance down from height 5 to 0, plus 2 m so that the ramp runs on below
        // ground level.
        float length = 5f / MathF.Sin(radians) + 2f;
        // A negative turn about z tips the ramp's +x end downward.
        var down = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -radians);
        // Starts from the midpoint of the top surface, which begins at the platform edge (0, 5),
        // then goes half the thickness down the ramp's own normal to reach the centre of the box.
        var middle = new Vector3(MathF.Cos(radians) * length / 2f, 5f - (MathF.Sin(radians) * length / 2f), 0f) - Vector3.Transform(new Vector3(0f, 0.5f, 0f), down);
        scene.Box("Ramp", middle, new Vector3(length, 1f, 6f), down);
        var controller = scene.Controller(new Vector3(-1f, 5f, 0f));
        // Ten frames without sideways movement let the controller settle on the platform first.
        scene.Walk(controller, Vector3.Zero, 10);
        Assert.True(controller.IsGrounded);
        int airborne = 0;
        float highestGap = 0f;
        // At 6 m/s and 30 frames a second a step is 0.2 m, and a 35 degree slope drops 0.14 m over
        // it. Walk pushes a grounded controller down only about 0.017 m, so Move itself has to
        // keep it on the slope.
        scene.Walk(controller, new Vector3(6f, 0f, 0f), 25, () =>
        {
            var feet = controller.Transform.Position;
            // Leaves out half a metre at each end, where the ramp meets the platform and height 0
            // and the surface formula does not fit the whole capsule.
            if (feet.X < 0.5f || feet.X > 5f / MathF.Tan(radians) - 0.5f)
                return;
            if (!controller.IsGrounded)
                airborne++;
            float surface = 5f - (feet.X * MathF.Tan(radians));
            highestGap = Math.Max(highestGap, feet.Y - surface);
        });
        Assert.Equal(0, airborne);
        Assert.True(highestGap < 0.2f, $"the feet rose {highestGap} m above the slope");
    }

    [Fact]
    public void The_ground_flag_is_clear_in_the_air_set_on_landing_and_cleared_on_take_off()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var controller = scene.Controller(new Vector3(0f, 2f, 0f));
        var flags = new List<bool>();
        scene.Walk(controller, Vector3.Zero, 60, () => flags.Add(controller.IsGrounded));
        // IndexOf gives -1 if the controller never lands, which the range below also rejects. A 2
        // m fall takes about 0.64 s, or some 32 frames of 0.02 s.
        int landing = flags.IndexOf(true);
        Assert.InRange(landing, 5, 40);
        // Once set, the flag must hold for the rest of the walk without flickering.
        Assert.DoesNotContain(false, flags.Skip(landing));
        Assert.InRange(controller.Transform.Position.Y, 0f, controller.SkinWidth + 0.005f);

        scene.Frames(1);
        // Calls Move directly, because Walk would add its downward push. The 0.1 m rise in one
        // 0.02 s frame amounts to 5 m/s.
        controller.Move(new Vector3(0f, 5f * scene.Test.FrameTime, 0f));
        Assert.False(controller.IsGrounded);
        Assert.True(controller.Velocity.Y > 4f);
    }

    [Fact]
    public void Running_at_eight_metres_a_second_at_thirty_frames_does_not_pass_a_thin_wall()
    {
        using var scene = new PhysicsScene(1f / 30f);
        scene.Floor();
        // A step is 8 / 30, about 0.27 m, which is longer than the wall is thick, so testing only
        // end positions could miss the wall. Its near face is at x = 2.9.
        scene.Box("Wall", new Vector3(3f, 1.5f, 0f), new Vector3(0.2f, 3f, 10f));
        var controller = scene.Controller(Vector3.Zero);
        float furthest = float.MinValue;
        // Keeps the maximum over the walk, so a brief push into the wall counts even if the
        // controller is moved back later.
        scene.Walk(controller, new Vector3(8f, 0f, 0f), 60, () => furthest = Math.Max(furthest, controller.Transform.Position.X));
        Assert.True(furthest < 2.9f - 0.4f, $"reached x = {furthest}");
        Assert.True(furthest > 2.9f - 0.4f - 0.1f, $"stopped early at x = {furthest}");
    }

    [Fact]
    public void Standing_still_neither_sinks_nor_jitters()
    {
        using var scene = new PhysicsScene(1f / 60f);
        scene.Floor();
        var controller = scene.Controller(new Vector3(0f, 0.5f, 0f));
        // One second is ample for the half metre drop, so the heights recorded next are of a
        // controller at rest.
        scene.Walk(controller, Vector3.Zero, 60);
        var settled = controller.Transform.Position;
        var heights = new List<float>();
        scene.Walk(controller, Vector3.Zero, 120, () => heights.Add(controller.Transform.Position.Y));
        // Compares without a tolerance: the smallest drift in height fails.
        Assert.All(heights, y => Assert.Equal(settled.Y, y));
        Assert.InRange(settled.Y, 0f, controller.SkinWidth + 0.005f);
        Assert.True(controller.IsGrounded);
        Assert.Equal(0f, controller.Transform.Position.X);
    }

    [Fact]
    public void Touching_a_loose_crate_reports_its_body_so_that_the_player_can_push_it()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var crate = scene.Body<BoxCollider>("Crate", new Vector3(2f, 0.5f, 0f), mass: 20f);
        var controller = scene.Controller(Vector3.Zero);
        var recorder = controller.GameObject.AddComponent<ContactRecorder>();
        // Lets the crate come to rest before its starting point is taken.
        scene.Frames(30);
        var start = crate.Position;
        scene.Walk(controller, new Vector3(2f, 0f, 0f), 40, () =>
        {
            foreach (var hit in recorder.Hits)
            {
                // Passes over hits without a body, kinematic bodies, and moves directed mostly
                // downward, so standing on something does not push it.
                if (hit.RigidBody is { IsKinematic: false } body && hit.MoveDirection.Y >= -0.3f)
                    body.Velocity = new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z) * 2f;
            }
            // Without this, old hits would set the crate's velocity again on later frames when
            // nothing touched it.
            recorder.Hits.Clear();
        });
        Assert.True(crate.Position.X > start.X + 0.5f, $"the crate moved to {crate.Position}");
        Assert.True(controller.Transform.Position.X > 1f);
    }

    [Fact]
    public void The_controller_is_not_stopped_by_shapes_it_carries()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var controller = scene.Controller(Vector3.Zero);
        // The box reaches from z = 0.4 to 1.0, directly in front of the capsule and in the way of
        // the walk, but as a child of the controller it must be ignored.
        scene.Box("Weapon", new Vector3(0f, 1.4f, 0.7f), new Vector3(0.1f, 0.1f, 0.6f), parent: controller.Transform);
        scene.Walk(controller, new Vector3(0f, 0f, 3f), 50);
        Assert.True(controller.Transform.Position.Z > 2.5f, $"walked only to z = {controller.Transform.Position.Z}");
    }

    [Fact]
    public void A_lowered_capsule_lets_a_ray_pass_over_it_after_the_next_step()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var controller = scene.Controller(Vector3.Zero);
        scene.Frames(1);
        // A height of 1.6 is below the top of the 2 m capsule but above that of the lowered one,
        // which ends at 1.
        var from = new Vector3(-3f, 1.6f, 0f);
        Assert.True(scene.World.Raycast(from, Vector3.UnitX, out var hit, 10f));
        Assert.Same(controller, hit.Collider);
        controller.Height = 1f;
        // The centre drops along with the height, so the feet stay at 0.
        controller.Center = new Vector3(0f, 0.5f, 0f);
        // The ray is cast again only after a frame has run, since the new shape is expected to
        // count from the next step.
        scene.Frames(1);
        Assert.False(scene.World.Raycast(from, Vector3.UnitX, out _, 10f));
    }
}
