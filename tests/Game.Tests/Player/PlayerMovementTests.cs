/*
 * Drives the player through a headless world with hand-set controls and checks walking, crouching,
 * jumping and falling. Each test builds its own PlayerWorld, lays a floor, adds the player and
 * sets controls, then runs frames, because input only takes effect as game time advances. Results
 * are read from the player's fields, its CharacterController and the Animator of its weapon rig.
 * Expected times allow for the length of a frame, since state is seen only between frames.
 */
using System.Numerics;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Animation;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Player;

[Collection(MissionState.Name)]
public class PlayerMovementTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so the reset runs before each one,
    /// including each row of a theory.
    /// </summary>
    public PlayerMovementTests() => MissionState.Reset();

    [Theory]
    [InlineData(0f, 0.05f, 8f)]
    [InlineData(-0.1f, 0f, 8f)]
    [InlineData(0.7f, 0.7f, 8f)]
    [InlineData(0f, 0f, 0f)]
    public void Any_stick_deflection_walks_at_full_speed_and_none_stands_still(float h, float v, float expected)
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero);
        // The rows put a slight push of 0.05 and a diagonal of 0.7, 0.7 (length about 0.99) at the
        // same 8 units a second, so speed must not scale with deflection.
        world.Controls.SetAxis(ControlNames.Horizontal, h);
        world.Controls.SetAxis(ControlNames.Vertical, v);
        world.Seconds(1f);

        var velocity = player.GetComponent<CharacterController>()!.Velocity;
        // Height is left out, so only speed over the ground is compared.
        Assert.Equal(expected, new Vector2(velocity.X, velocity.Z).Length(), 0.01f);
        Assert.True(player.IsGrounded);
    }

    [Fact]
    public void The_walk_follows_the_heading_of_the_view()
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero);
        // A yaw of 90 degrees turns forward from +z to +x, so walking ahead must raise X and leave
        // Z near 0. At 8 units a second the bound of 7 leaves room for the start.
        player.Transform.Rotation = Engine.Core.Rotations.Euler(0f, 90f, 0f);
        world.Controls.SetAxis(ControlNames.Vertical, 1f);
        world.Seconds(1f);

        var feet = player.Transform.Position;
        Assert.True(feet.X > 7f, $"walked to {feet}");
        Assert.Equal(0f, feet.Z, 0.05f);
    }

    [Fact]
    public void Crouch_is_refused_under_a_ceiling_lower_than_the_head_room_and_toggles_in_the_open()
    {
        using var world = new PlayerWorld();
        world.Floor();
        // Its underside is 2.1 above the floor: room to stand, not the 2.2 the stance change needs.
        world.Box("Ceiling", new Vector3(0f, 2.6f, 0f), new Vector3(4f, 1f, 4f));
        var player = world.Player(Vector3.Zero);
        world.Seconds(0.2f);

        world.Controls.Tap(ControlNames.Crouch);
        world.Seconds(0.2f);
        Assert.False(player.IsCrouching);

        // The ceiling covers x from -2 to 2, so x = 10 puts the player in the open.
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Seconds(0.2f);
        world.Controls.Tap(ControlNames.Crouch);
        // The longer wait lets the camera finish moving to its new height, which is checked to
        // within 0.05.
        world.Seconds(1.5f);
        Assert.True(player.IsCrouching);
        var capsule = player.GetComponent<CharacterController>()!;
        Assert.Equal(1f, capsule.Height);
        // Half the height of 1 keeps the bottom of the capsule at the player's feet.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), capsule.Center);
        Assert.Equal(0.9f, player.mycamera!.Transform.LocalPosition.Y, 0.05f);
        Assert.False(player.running);

        world.Controls.Tap(ControlNames.Crouch);
        world.Seconds(1.5f);
        Assert.False(player.IsCrouching);
        Assert.Equal(2f, capsule.Height);
        Assert.Equal(1.75f, player.mycamera.Transform.LocalPosition.Y, 0.05f);
    }

    [Fact]
    public void A_crouching_player_under_a_low_ceiling_cannot_stand_up()
    {
        using var world = new PlayerWorld();
        world.Floor();
        // The duct covers z from 4 to 8, so the walk from z = 0 begins in the open, where
        // crouching is possible.
        world.Box("Duct", new Vector3(0f, 2f, 6f), new Vector3(4f, 1f, 4f));
        var player = world.Player(Vector3.Zero);
        world.Seconds(0.2f);
        world.Controls.Tap(ControlNames.Crouch);
        world.Controls.SetAxis(ControlNames.Vertical, 1f);
        // One unit a second while crouching: into the duct, whose underside is 1.5 above the floor.
        Assert.True(world.Until(() => player.Transform.Position.Z > 6f, 10f));
        // The player is just past z = 6 here. The stick is still held, but 0.2 s at one unit a
        // second leaves him well short of the end at z = 8.
        world.Controls.Tap(ControlNames.Crouch);
        world.Seconds(0.2f);

        Assert.True(player.IsCrouching);
    }

    [Fact]
    public void A_held_jump_repeats_only_after_a_jump_interval_on_the_ground()
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero);
        var jumps = new List<float>();
        var landings = new List<float>();
        // Starting ungrounded makes the first grounded frame count as a landing. The first jump
        // needs it, because Last throws when no landing came before.
        bool wasGrounded = false, wasJumping = false;
        world.Controls.Hold(ControlNames.Jump);
        // 300 frames of 0.02 s give 6 s, enough for several rounds of waiting and jumping.
        for (int frame = 0; frame < 300; frame++)
        {
            world.Frames(1);
            var rig = player.weaponroot!.GetComponent<Animator>()!;
            float now = world.Runtime.Clock.GameTime;
            // The rig's flag stays up in the air; a jump starts where it rises.
            bool jumping = rig.GetBool(AnimationParameters.Jump);
            if (jumping && !wasJumping)
                jumps.Add(now);
            wasJumping = jumping;
            if (player.IsGrounded && !wasGrounded)
                landings.Add(now);
            wasGrounded = player.IsGrounded;
        }

        // Without a minimum count, the loop below would pass on an empty list.
        Assert.True(jumps.Count >= 3, $"jumped at {string.Join(", ", jumps)}");
        for (int i = 0; i < jumps.Count; i++)
        {
            // The last landing before this jump: the jump waits 1.5 s after the last frame in the air.
            float landed = landings.Last(t => t < jumps[i]);
            // With frames of 0.02 s the accepted wait is 1.48 to 1.54 s. It may fall short of 1.5
            // because a landing is recorded one frame after the last frame in the air.
            Assert.InRange(jumps[i] - landed, 1.5f - world.Test.FrameTime, 1.5f + (2 * world.Test.FrameTime));
        }
    }

    [Fact]
    public void No_jump_starts_in_the_first_moments_of_the_game()
    {
        using var world = new PlayerWorld();
        world.Floor();
        // With an interval of only 0.1 s, the wait on the ground is over long before 1.2 s and
        // can't be what delays the jump.
        var player = world.Player(Vector3.Zero, (p, _) => p.jumpinterval = 0.1f);
        world.Controls.Hold(ControlNames.Jump);
        var rig = player.weaponroot!.GetComponent<Animator>()!;

        Assert.True(world.Until(() => rig.GetBool(AnimationParameters.Jump), 3f));
        // At 0.02 s a frame this accepts 1.2 to 1.23 s, the first frame or so after the threshold.
        Assert.InRange(world.Runtime.Clock.GameTime, 1.2f, 1.2f + (1.5f * world.Test.FrameTime));
    }

    [Theory]
    [InlineData(38f, 0f, 0f)]
    [InlineData(90f, 60f, 1f)]
    public void A_landing_hurts_only_after_more_than_two_seconds_in_the_air(float height, float damage, float tolerance)
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(new Vector3(0f, height, 0f), (p, _) =>
        {
            p.falldamage = 10f;
            // Without regeneration, health can't recover between the landing and the check.
            p.regen = 0f;
        });
        Assert.True(world.Until(() => player.IsGrounded, 5f));

        // The short drop has a tolerance of 0, so it must cost nothing at all; the long one must
        // leave 940, give or take 1.
        Assert.Equal(1000f - damage, player.hitpoints, tolerance);
    }
}
