/*
 * Checks how rigid bodies answer to pushes, to kinematic movement and to changes in the shapes
 * around them. The push tests use Floating, which removes gravity and angular drag so that a
 * velocity shows the push alone, and compare it with values worked out by hand. The others let
 * bodies settle or fall asleep, change a transform, a parent or a component, and then step on to
 * see whether the world followed. The default step is 0.02 s, which the expected numbers rely on.
 */
using System.Numerics;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// The strength is 1 - distance / radius, so 1 m out of 4 leaves 0.75, and at or past the
    /// radius nothing is left. A radius of 0 turns the falloff off. Lift changes the direction but
    /// not the strength: with distance 2 and lift 2 the push rises as much as it goes sideways, an
    /// upward share of 0.7071, while the strength stays at 0.5.
    /// </summary>
    [Theory]
    // distance from the blast, radius, lift, expected strength share, expected upward share of the direction
    [InlineData(0f, 4f, 0f, 1f, 0f)]
    [InlineData(1f, 4f, 0f, 0.75f, 0f)]
    [InlineData(2f, 4f, 0f, 0.5f, 0f)]
    [InlineData(3.99f, 4f, 0f, 0.0025f, 0f)]
    [InlineData(4f, 4f, 0f, 0f, 0f)]
    [InlineData(6f, 4f, 0f, 0f, 0f)]
    [InlineData(6f, 0f, 0f, 1f, 0f)]
    [InlineData(2f, 4f, 2f, 0.5f, 0.7071f)]
    [InlineData(3f, 4f, 3f, 0.25f, 0.7071f)]
    public void An_explosion_push_falls_off_linearly_and_the_lift_tilts_it_upward(float distance, float radius, float lift, float share, float upward)
    {
        var centre = new Vector3(1f, 2f, 3f);
        var force = ExplosionPush.Force(100f, centre, radius, lift, centre + new Vector3(distance, 0f, 0f));
        Assert.Equal(100f * share, force.Length(), 2);
        // A zero force has no direction, and dividing by its length would give NaN. At distance 0
        // the full strength is checked but the direction is left open.
        if (share > 0f && distance > 0f)
            Assert.Equal(upward, force.Y / force.Length(), 3);
    }

    [Fact]
    public void An_explosion_pushes_nearer_bodies_harder_and_spares_those_outside_its_radius()
    {
        using var scene = new PhysicsScene();
        var near = Floating(scene, "Near", new Vector3(1f, 0f, 0f));
        var far = Floating(scene, "Far", new Vector3(-3f, 0f, 0f));
        var outside = Floating(scene, "Outside", new Vector3(0f, 0f, 5f));
        scene.Frames(1);
        foreach (var body in new[] { near, far, outside })
            body.AddExplosionForce(10f, Vector3.Zero, 4f, 0f, ForceMode.Impulse);
        // The mass is 1, so the impulse equals the change in speed: 10 x (1 - 1/4) = 7.5 here and
        // 10 x (1 - 3/4) = 2.5 the other way for the far body.
        Assert.Equal(7.5f, near.Velocity.X, 3);
        Assert.Equal(-2.5f, far.Velocity.X, 3);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    [InlineData(ForceMode.Force, 10f / 2f * 0.02f)]
    public void Force_modes_change_the_velocity_by_the_expected_amount(ForceMode mode, float expected)
    {
        using var scene = new PhysicsScene();
        var body = Floating(scene, "Body", Vector3.Zero, mass: 2f);
        scene.Frames(1);
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        scene.Frames(1);
        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Fact]
    public void A_push_off_centre_also_turns_the_body()
    {
        using var scene = new PhysicsScene();
        var body = Floating(scene, "Crate", Vector3.Zero);
        scene.Frames(1);
        body.AddForceAtPosition(new Vector3(0f, 0f, 5f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        // Read without a step in between, so an impulse must change the velocity as soon as it is
        // given.
        Assert.Equal(5f, body.Velocity.Z, 3);
        // Torque (0.5, 0, 0) x (0, 0, 5) about y through a sphere of inertia 0.4 m r^2 = 0.1.
        Assert.Equal(-25f, body.AngularVelocity.Y, 2);
        // A velocity change skips the inertia, so 3 is simply added to -25. The body has not
        // turned yet, so its own y axis is still the world's.
        body.AddRelativeTorque(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        Assert.Equal(-22f, body.AngularVelocity.Y, 2);
    }

    [Fact]
    public void A_kinematic_body_is_not_pushed_but_pushes_what_it_moves_into()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var wall = scene.Body<BoxCollider>("Mover", new Vector3(0f, 0.5f, 0f));
        wall.IsKinematic = true;
        var crate = scene.Body<BoxCollider>("Crate", new Vector3(3f, 0.5f, 0f));
        scene.Frames(10);
        crate.Velocity = new Vector3(-6f, 0f, 0f);
        wall.AddForce(new Vector3(1000f, 0f, 0f), ForceMode.Impulse);
        scene.Frames(25);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), wall.Transform.Position);
        // Two unit boxes touch when their centres are 1 m apart, so 0.95 allows 5 cm of overlap.
        Assert.True(crate.Position.X > 0.95f, $"the crate passed into the kinematic body to {crate.Position.X}");
        // Carries the mover 50 x 0.04 = 2 m through its transform in small steps; a single jump
        // would put it inside the crate instead of pushing it.
        for (int i = 0; i < 50; i++)
        {
            wall.Transform.Position += new Vector3(0.04f, 0f, 0f);
            scene.Frames(1);
        }
        Assert.True(crate.Position.X > wall.Transform.Position.X + 0.9f, $"crate at {crate.Position.X}, mover at {wall.Transform.Position.X}");
    }

    [Fact]
    public void Removing_the_rigid_body_leaves_its_shape_behind_following_its_new_parent()
    {
        using var scene = new PhysicsScene();
        var target = scene.Box("Target", new Vector3(0f, 5f, 3f), Vector3.One);
        var arrow = scene.Body<BoxCollider>("Arrow", new Vector3(0f, 5f, 0f));
        arrow.UseGravity = false;
        arrow.GetComponent<BoxCollider>()!.Size = new Vector3(0.1f, 0.1f, 0.6f);
        scene.Frames(1);
        arrow.Velocity = new Vector3(0f, 0f, 20f);
        scene.Frames(10);
        // The new parent is set before the rigid body goes, so that the shape left behind is
        // already a child of the target when it has to find what to follow.
        arrow.Transform.SetParent(target.Transform);
        // This removes the component alone. The object and its box stay, and the test goes on
        // reaching them through the removed component.
        scene.Runtime.Destroy(arrow);
        scene.Frames(1);
        Assert.Null(arrow.GameObject.GetComponent<RigidBody>());
        var stuck = arrow.Transform.Position;
        target.Transform.Position += new Vector3(5f, 0f, 0f);
        scene.Frames(2);
        Assert.True(Vector3.Distance(stuck + new Vector3(5f, 0f, 0f), arrow.Transform.Position) < 1e-4f);
        Assert.True(scene.World.Raycast(arrow.Transform.Position + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var hit, 5f));
        Assert.Same(arrow.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void A_static_shape_put_under_a_rigid_body_becomes_part_of_it()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var crate = scene.Body<BoxCollider>("Crate", new Vector3(0f, 0.5f, 0f));
        var bomb = scene.Box("Bomb", new Vector3(3f, 2f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
        scene.Frames(5);
        bomb.Transform.SetParent(crate.Transform, keepWorldPose: false);
        // Half the crate plus half the bomb is 0.5 + 0.1, so the bomb sits exactly on top, in the
        // crate's own space.
        bomb.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        scene.Frames(1);
        Assert.Same(crate, bomb.AttachedRigidBody);
        crate.AddForce(new Vector3(0f, 8f, 0f), ForceMode.VelocityChange);
        scene.Frames(10);
        // The crate has been thrown upward by now. A ray aimed at the bomb's current transform
        // hits it only if its shape travelled with the crate.
        Assert.True(scene.World.Raycast(bomb.Transform.Position + new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var hit, 2f));
        Assert.Same(bomb, hit.Collider);
        Assert.Same(crate.GameObject, hit.HitObject);
    }

    [Fact]
    public void A_static_shape_moved_by_its_transform_wakes_and_carries_what_it_meets()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var shelf = scene.Box("Shelf", new Vector3(0f, 2f, 0f), new Vector3(3f, 0.2f, 3f));
        var crate = scene.Body<BoxCollider>("Crate", new Vector3(0f, 2.6f, 0f));
        scene.Frames(150);
        Assert.True(crate.IsSleeping);
        // Nothing touches the crate itself, and a sleeping body would hang in the air, so it
        // reaches the floor only if moving its support wakes it.
        shelf.Transform.Position = new Vector3(10f, 2f, 0f);
        scene.Frames(60);
        Assert.InRange(crate.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_sleeping_body_falls_when_the_shape_under_it_is_disabled()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var shelf = scene.Box("Shelf", new Vector3(0f, 2f, 0f), new Vector3(3f, 0.2f, 3f));
        var crate = scene.Body<BoxCollider>("Crate", new Vector3(0f, 2.6f, 0f));
        scene.Frames(150);
        Assert.True(crate.IsSleeping);
        // Same need as when the shelf is moved, but here the support vanishes from the world, so
        // the removal has to wake what rested on it.
        shelf.Enabled = false;
        scene.Frames(60);
        Assert.InRange(crate.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_body_without_gravity_floats_and_a_moving_body_writes_its_pose_back()
    {
        using var scene = new PhysicsScene();
        var body = Floating(scene, "Probe", new Vector3(0f, 3f, 0f));
        scene.Frames(1);
        body.Velocity = new Vector3(1f, 0f, 0f);
        scene.Frames(50);
        Assert.Equal(3f, body.Transform.Position.Y, 3);
        // Fifty steps of 0.02 s at 1 m/s make 1 m; the loose precision leaves room for some linear
        // drag.
        Assert.Equal(1f, body.Transform.Position.X, 1);
        Assert.Equal(body.Position, body.Transform.Position);
    }

    private static RigidBody Floating(PhysicsScene scene, string name, Vector3 position, float mass = 1f)
    {
        var body = scene.Body<SphereCollider>(name, position, mass);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        return body;
    }
}
