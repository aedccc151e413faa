/*
 * Loads the real "Training" scene and checks that its layout works with the player's movement,
 * physics and sounds. Load builds the runtime at 60 frames a second and hands out the physics
 * world, which each test disposes. One test replays a recorded input script; the others leave the
 * player alone or steer him by placing him and holding the stick. Outcomes are sampled frame by
 * frame where a moment on the way matters, and at the end otherwise.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.OnScreen;
using Strikepoint.Engine.Input.Scripts;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Player;

/// <summary>The "Training" scene from the content folder, played headless with its assets and the documented walk.</summary>
[Collection(MissionState.Name)]
public class TrainingLevelTests
{
    public TrainingLevelTests() => MissionState.Reset();

    [Fact]
    public void The_player_starts_facing_a_run_of_open_level_ground()
    {
        var t = Load(out var physics);
        using (physics)
        {
            t.Frames(2);
            var player = Player(t);
            var eye = player.mycamera!.Transform.Position;
            var ahead = player.Transform.Forward;

            // A ray at eye height must meet nothing for 25 units; on failure the message names the
            // object in the way.
            Assert.False(physics.Raycast(eye, ahead, out var blocked, 25f), $"blocked by {(blocked.Collider is null ? "" : blocked.GameObject.Path)}");
            for (int step = 1; step <= 25; step++)
            {
                // One probe down per unit finds gaps and steps that the level ray above would pass
                // over.
                Assert.True(physics.Raycast(eye + (ahead * step), -Vector3.UnitY, out var ground, 5f));
                Assert.Equal(0f, ground.Point.Y, 0.001f);
            }
        }
    }

    [Fact]
    public void The_documented_walk_crawls_under_the_roof_climbs_the_ladder_and_is_hurt_by_the_drop_from_the_ledge()
    {
        var t = Load(out var physics, "walk.input");
        using (physics)
        {
            var player = Player(t);
            var jumpButton = t.Runtime.Find(ObjectNames.Jump)!.GetComponent<TouchButton>()!;
            // The first two flags become true once their event is seen in any frame. The button
            // flag starts true and falls for good on the first frame that breaks its rule.
            bool crawledUnderRoof = false, climbed = false, buttonOnLadder = true;
            float highest = 0f, lowestHealth = float.MaxValue, hurtAt = 0f, highestAt = 0f;
            // At 60 frames a second, 1845 frames play 30.75 s of the script.
            for (int frame = 0; frame < 1845; frame++)
            {
                t.Frames(1);
                float now = t.Runtime.Clock.GameTime;
                var feet = player.Transform.Position;
                // Under the roof, after the stand-up that the roof refuses.
                if (now > 9.5f && feet.Z is > 9f and < 15f && MathF.Abs(feet.X + 12f) < 1f)
                    crawledUnderRoof |= player.IsCrouching && player.mycamera!.Transform.LocalPosition.Y < 0.95f;
                // The ladder flag alone isn't enough: the player must also be off the ground and
                // more than 5 units up.
                bool climbing = player.climbladder && !player.IsGrounded && feet.Y > 5f;
                climbed |= climbing;
                // Frames without climbing leave the flag as it is; a climbing frame keeps it only
                // if the button is enabled.
                buttonOnLadder &= !climbing || jumpButton.Enabled;
                if (feet.Y > highest)
                    (highest, highestAt) = (feet.Y, now);
                // The strict comparison keeps the time at which the lowest health was first
                // reached, not later frames with the same value.
                if (player.hitpoints < lowestHealth)
                    (lowestHealth, hurtAt) = (player.hitpoints, now);
            }

            Assert.True(crawledUnderRoof);
            Assert.True(climbed);
            // The on-screen jump button is on while the player is on the ladder and off once he has left it.
            Assert.True(buttonOnLadder);
            Assert.False(jumpButton.Enabled);
            Assert.True(highest > 14f, $"got no higher than {highest}");
            Assert.InRange(lowestHealth, 650f, 800f);
            // The lowest health must come after the highest point, which ties the loss to the drop
            // and not to the climb.
            Assert.True(hurtAt > highestAt);
            Assert.False(player.IsCrouching);
            // The player must survive, and must still be short of full health when the walk ends.
            Assert.True(player.hitpoints is > 0f and < 1000f);
            Assert.Empty(t.Lines.Errors);
        }
    }

    [Fact]
    public void The_steps_lead_up_to_the_platform_and_the_ramp_back_down()
    {
        var t = Load(out var physics);
        using (physics)
        {
            var player = Player(t);
            // A yaw of 90 degrees faces +x, so holding the stick forward takes him over the steps,
            // the platform and the ramp in turn.
            player.Transform.SetPositionAndRotation(new Vector3(8f, 0f, 8f), Rotations.Euler(0f, 90f, 0f));
            var controls = new HeldControls();
            t.Runtime.Input.AddSource(controls);
            controls.SetAxis(ControlNames.Vertical, 1f);
            float highest = 0f, onRamp = float.NaN;
            // The time limit ends the loop if he gets stuck; the 15 units take about 2 s at 8
            // units a second.
            while (player.Transform.Position.X < 23f && t.Runtime.Clock.GameTime < 5f)
            {
                t.Frames(1);
                var feet = player.Transform.Position;
                highest = MathF.Max(highest, feet.Y);
                // NaN means not sampled yet, so only the first frame past x = 19 records the
                // height on the ramp.
                if (float.IsNaN(onRamp) && feet.X > 19f)
                    onRamp = feet.Y;
            }

            Assert.True(player.Transform.Position.X >= 23f, $"stopped at {player.Transform.Position}");
            Assert.Equal(1.5f, highest, 0.12f);
            // Half the platform's height of 1.5 is expected here, so the ramp must slope down and
            // not end in a drop.
            Assert.Equal(0.75f, onRamp, 0.2f);
            Assert.True(player.IsGrounded);
        }
    }

    [Fact]
    public void The_crates_give_way_when_the_player_walks_into_them()
    {
        var t = Load(out var physics);
        using (physics)
        {
            var player = Player(t);
            var crate = t.Runtime.Find("Crate1")!;
            var start = crate.Transform.Position;
            // Puts the player 3 units behind the crate along z, with his feet half a unit below
            // its origin, so walking towards +z meets it.
            player.Transform.Position = start - new Vector3(0f, 0.5f, 3f);
            var controls = new HeldControls();
            t.Runtime.Input.AddSource(controls);
            controls.SetAxis(ControlNames.Vertical, 1f);
            t.Seconds(1f);

            Assert.True(crate.Transform.Position.Z - start.Z > 0.5f, $"the crate is at {crate.Transform.Position}");
        }
    }

    [Fact]
    public void A_crate_that_drops_onto_the_ground_is_heard()
    {
        var t = Load(out var physics);
        using (physics)
        {
            // The scene settles first, so a sound from the crates coming to rest isn't taken for
            // the landing.
            t.Seconds(1f);
            var crate = t.Runtime.Find("Crate2")!;
            var sound = crate.GetComponent<AudioSource>()!;
            crate.Transform.Position += new Vector3(0f, 1.5f, 0f);
            t.Frames(1);
            // The lifted crate must be silent while falling, otherwise the loop below would hear
            // an older sound.
            Assert.False(sound.IsPlaying);

            bool heard = false;
            // Allows 1.5 s for the fall and checks after every frame, since a short sound could be
            // over by the end.
            for (int i = 0; i < 90 && !heard; i++)
            {
                t.Frames(1);
                heard = sound.IsPlaying;
            }

            Assert.True(heard, "the crate landed without a sound");
        }
    }

    private static playercontroller Player(TestRuntime t) => t.Runtime.Find(ObjectNames.PlayerController)!.GetComponent<playercontroller>()!;

    private static TestRuntime Load(out PhysicsWorld physics, string? script = null)
    {
        var t = new TestRuntime(1f / 60f);
        GameContent.Load(t, "Training");
        physics = t.Runtime.RequireSystem<PhysicsWorld>();
        // Added before the first frame, so the script's clock starts with the level's.
        var input = t.Runtime.Input;
        // Without a script no source is added here, and the test supplies its own controls if it
        // needs them.
        if (script is not null)
            input.AddSource(new InputScriptSource(InputScript.Load(Path.Combine(AppContext.BaseDirectory, "docs", "training", script), input.Controls), t.Runtime.Clock));
        return t;
    }
}
