/*
 * Plays the "Outskirts" scene at sixty frames a second and checks its geometry through the player.
 * One test checks where the player and the snapped objects stand against the terrain's height, and
 * casts a ray along the way ahead. The other places the player at the foot of a climb, feeds him
 * held controls and follows his height above the yard. Both load the scene into a fresh
 * TestRuntime, after the constructor has reset the mission state that outlives a single test.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Terrain;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Tests.Player;

namespace Strikepoint.Game.Tests.World;

/// <summary>The "Outskirts" scene from the content folder, played headless.</summary>
[Collection(MissionState.Name)]
public class OutskirtsLevelTests
{
    /// <summary>
    /// The test framework builds a new instance for each test, so the reset runs before each climb
    /// as well.
    /// </summary>
    public OutskirtsLevelTests() => MissionState.Reset();

    [Fact]
    public void The_player_stands_on_the_ground_at_the_open_gate_and_everything_set_on_the_terrain_is_on_it()
    {
        var t = new TestRuntime(1f / 60f);
        GameContent.Load(t, "Outskirts");
        using var physics = t.Runtime.GetSystem<PhysicsWorld>()!;
        t.Seconds(1f);
        Assert.Empty(t.Lines.Errors);
        var terrain = t.Runtime.FindComponent<Terrain>()!;
        var player = t.Runtime.Find(ObjectNames.PlayerController)!.GetComponent<playercontroller>()!;
        var feet = player.Transform.Position;
        Assert.True(player.IsGrounded);
        Assert.InRange(feet.Y - terrain.HeightAt(feet.X, feet.Z), -0.01f, 0.1f);
        // Through the gate and across the yard nothing stands in the way.
        var eye = player.mycamera!.Transform.Position;
        // The message is built even when the ray hits nothing, hence the null check on the
        // collider.
        Assert.False(physics.Raycast(eye, player.Transform.Forward, out var blocked, 14f), $"blocked by {(blocked.Collider is null ? "" : blocked.GameObject.Path)}");
        var all = new List<Engine.Core.GameObject>();
        t.Runtime.GetAllLoadedObjects(all);
        int snapped = 0;
        foreach (var o in all)
        {
            // The player was set on the ground too, but his controller keeps him a skin above it (checked above).
            if (o.GetComponent<SnapToTerrain>() is not { } snap || !o.IsLive || o.GetComponent<CharacterController>() is not null ||
                !terrain.Field.Contains(o.Transform.Position.X, o.Transform.Position.Z))
                continue;
            var p = o.Transform.Position;
            // An object may stand off the ground on purpose, so its own Offset is taken out before
            // the gap is compared with 0.001.
            Assert.True(MathF.Abs(p.Y - terrain.HeightAt(p.X, p.Z) - snap.Offset) < 0.001f, $"{o.Path} stands at {p.Y}, the ground at {terrain.HeightAt(p.X, p.Z)}");
            snapped++;
        }
        // Without this count the loop would also pass if its filter skipped every object.
        Assert.True(snapped > 100, $"only {snapped} objects set on the ground");
    }

    [Theory]
    [InlineData("the sniper tower's ladder, jumping onto it", 41f, 34.4f, 0f, true, 9f)]
    [InlineData("the block's stairs through its roof", 16.05f, 24.4f, 0f, false, 3.6f)]
    [InlineData("the barracks' stairs up to its roof's edge", 19.6f, 30f, 90f, false, 3.35f)]
    public void The_player_climbs_to_the_top(string way, float x, float z, float heading, bool jump, float height)
    {
        var t = new TestRuntime(1f / 60f);
        GameContent.Load(t, "Outskirts");
        using var physics = t.Runtime.GetSystem<PhysicsWorld>()!;
        var terrain = t.Runtime.FindComponent<Terrain>()!;
        // The ground at (20, 20) serves as zero for all three climbs, so the heights in the test
        // data are metres above the yard.
        float yard = terrain.HeightAt(20f, 20f);
        var player = t.Runtime.Find(ObjectNames.PlayerController)!.GetComponent<playercontroller>()!;
        // Starts 0.2 above the yard to keep the player out of the ground; the two frames that
        // follow run before any control is held.
        player.Transform.SetPositionAndRotation(new Vector3(x, yard + 0.2f, z), Rotations.Euler(0f, heading, 0f));
        t.Frames(2);
        var controls = new HeldControls();
        t.Runtime.Input.AddSource(controls);
        controls.SetAxis(ControlNames.Vertical, 1f);
        float highest = float.MinValue;
        // At most 840 frames, which is 14 seconds, ending early once the player is within 0.05 of
        // the wanted height.
        for (int frame = 0; frame < 60 * 14 && !(highest > height - 0.05f); frame++)
        {
            // For the ladder, jump is held from frame 61 to 119, after about a second of walking
            // towards it.
            controls.Hold(ControlNames.Jump, jump && frame > 60 && frame < 120);
            t.Frames(1);
            highest = MathF.Max(highest, player.Transform.Position.Y - yard);
        }
        Assert.True(highest > height - 0.05f, $"up {way} only {highest} m of {height}");
        // On over the top (off a ladder, out of its reach first), then standing there.
        controls.Hold(ControlNames.Jump, false);
        // Forward is still held here, which carries him over the edge; the ladder case gets a
        // second longer.
        t.Seconds(jump ? 1.5f : 0.5f);
        controls.SetAxis(ControlNames.Vertical, 0f);
        t.Seconds(1f);
        // Checked after a second without input, so a brief peak during the climb is not enough: he
        // has to be standing at the top.
        Assert.True(player.IsGrounded && player.Transform.Position.Y - yard > height - 0.05f, $"came down from {way} to {player.Transform.Position - new Vector3(0f, yard, 0f)}, grounded {player.IsGrounded}, on a ladder {player.climbladder}");
    }
}
