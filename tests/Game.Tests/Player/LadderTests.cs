/*
 * Checks the ladder from walking up to it, through mounting with a jump and climbing, to leaving
 * at the top or the bottom. Being inside the ladder's volume (climbladder) and being on the ladder
 * are separate states: the first only offers the climb, the second puts the weapons away and
 * switches playerrotate off. The tests move between them by holding Jump until the player leaves
 * the ground and then steering with the Vertical axis.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Input.OnScreen;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Player;

[Collection(MissionState.Name)]
public class LadderTests
{
    private static readonly Vector3 Foot = new(0f, 0f, 2f);

    public LadderTests() => MissionState.Reset();

    [Fact]
    public void At_the_foot_of_a_ladder_the_player_walks_a_jump_puts_him_on_it_and_the_top_lets_him_go()
    {
        using var world = new PlayerWorld();
        world.Floor();
        var jumpButton = JumpButton(world);
        world.Ladder(Foot, 6f);
        var player = world.Player(new Vector3(0.5f, 0f, 1.5f), (p, _) => p.GameObject.AddComponent<WeaponsInHand>());
        var weapons = player.GetComponent<WeaponsInHand>()!;
        var rotate = player.GetComponent<playerrotate>()!;
        var capsule = player.GetComponent<CharacterController>()!;
        // Turned a quarter away from the ladder, so that facing it after the mount is a change the
        // test can see.
        player.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        world.Seconds(0.5f);

        // Standing in the volume: the ladder offers itself, but the player walks as anywhere else.
        Assert.True(player.climbladder);
        Assert.True(jumpButton.Enabled);
        Assert.True(player.IsGrounded);
        world.Controls.SetAxis(ControlNames.Vertical, 1f);
        world.Frames(3);
        Assert.Equal(8f, capsule.Velocity.Length(), 0.01f);
        Assert.False(weapons.hideweapons);
        world.Controls.SetAxis(ControlNames.Vertical, 0f);
        // The short walk carried him off, so he is put back inside the volume before the jump.
        player.Transform.Position = new Vector3(0.5f, 0f, 1.5f);

        world.Controls.Hold(ControlNames.Jump);
        // Jump is held only until he leaves the ground. Until reports whether that happened within
        // the three seconds, so a failed mount stops the test here.
        Assert.True(world.Until(() => !player.IsGrounded, 3f));
        world.Controls.Hold(ControlNames.Jump, false);
        world.Controls.SetAxis(ControlNames.Vertical, 1f);
        world.Seconds(1f);

        // On the ladder: "Vertical" climbs at the climbing speed, on the ladder's axis, facing the ladder, weapons away.
        Assert.True(weapons.hideweapons);
        Assert.False(rotate.Enabled);
        Assert.Equal(player.climbspeed, capsule.Velocity.Y, 0.05f);
        // He started half a unit to the side and half a unit in front, so this closeness shows he
        // was drawn onto the axis.
        Assert.Equal(Foot.X, player.Transform.Position.X, 0.06f);
        Assert.Equal(Foot.Z, player.Transform.Position.Z, 0.06f);
        Assert.Equal(0f, Rotations.DeltaAngle(0f, player.Transform.EulerAngles.Y), 1f);

        // Past the top of the volume the player is let go: weapons back, the button off, and he falls.
        Assert.True(world.Until(() => !player.climbladder, 5f));
        // Gives the other components one frame to react once the flag has dropped.
        world.Frames(1);
        Assert.False(weapons.hideweapons);
        Assert.True(rotate.Enabled);
        Assert.False(jumpButton.Enabled);
        Assert.True(world.Until(() => player.IsGrounded, 3f));
    }

    [Fact]
    public void Climbing_down_to_the_ground_returns_the_player_to_walking()
    {
        using var world = new PlayerWorld();
        world.Floor();
        world.Ladder(Foot, 6f);
        var player = world.Player(new Vector3(0f, 0f, 1.9f));
        world.Seconds(0.5f);
        world.Controls.Hold(ControlNames.Jump);
        Assert.True(world.Until(() => !player.IsGrounded, 3f));
        world.Controls.Hold(ControlNames.Jump, false);
        world.Controls.SetAxis(ControlNames.Vertical, 1f);
        world.Seconds(1f);
        // Taken before the descent, to prove below that he really climbed and did not just stay on
        // the ground.
        float climbed = player.Transform.Position.Y;

        world.Controls.SetAxis(ControlNames.Vertical, -1f);
        Assert.True(world.Until(() => player.IsGrounded, 3f));
        world.Frames(2);

        Assert.True(climbed > 1.5f, $"climbed to {climbed}");
        Assert.True(player.IsGrounded);
        // Still inside the volume, so the offer stands; the enabled playerrotate is what shows he
        // is walking again.
        Assert.True(player.climbladder);
        Assert.True(player.GetComponent<playerrotate>()!.Enabled);
    }

    [Fact]
    public void A_slanted_ladder_pulls_the_player_onto_its_axis_at_his_height()
    {
        using var world = new PlayerWorld();
        var ladder = world.Ladder(Foot, 4f);
        // Moves the top to (0, 4, 4) while the foot stays at (0, 0, 2), so the ladder leans
        // forward by 2 over a height of 4.
        ladder.ladderTop!.Transform.Position = Foot + new Vector3(0f, 4f, 2f);
        // There is no floor in this world, so gravity is turned off to hold him at a height of 2.
        var player = world.Player(new Vector3(0f, 2f, 2f), (p, _) => p.gravity = 0f);
        world.Frames(3);

        Assert.True(player.climbladder);
        // A height of 2 is halfway up, so the axis there has gone half of its 2 units forward: Z =
        // 2 + 1 = 3. The forward direction stays level although the climbing direction slants.
        Assert.Equal(new Vector3(0f, 2f, 3f), player.ladderposition, new Vector3Comparer(0.05f));
        Assert.Equal(Vector3.Normalize(new Vector3(0f, 4f, 2f)), player.climbdirection, new Vector3Comparer(1e-4f));
        Assert.Equal(Vector3.UnitZ, player.ladderforward, new Vector3Comparer(1e-4f));
    }

    /// <summary>
    /// Made switched off, so if it is found enabled later, the ladder code did that.
    /// </summary>
    private static TouchButton JumpButton(PlayerWorld world)
    {
        var o = new GameObject(world.Runtime, ObjectNames.Jump);
        var button = o.AddComponent<TouchButton>();
        button.Control = ControlNames.Jump;
        button.Enabled = false;
        world.Runtime.Spawn(o);
        return button;
    }
}
