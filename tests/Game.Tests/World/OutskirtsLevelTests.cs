using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Terrain;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.World;

/// <summary>The "Outskirts" scene from the content folder, played headless.</summary>
[Collection(MissionState.Name)]
public class OutskirtsLevelTests
{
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
            Assert.True(MathF.Abs(p.Y - terrain.HeightAt(p.X, p.Z) - snap.Offset) < 0.001f, $"{o.Path} stands at {p.Y}, the ground at {terrain.HeightAt(p.X, p.Z)}");
            snapped++;
        }
        Assert.True(snapped > 100, $"only {snapped} objects set on the ground");
    }
}
