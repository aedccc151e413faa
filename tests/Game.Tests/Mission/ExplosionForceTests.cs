/*
 * Checks what an explosion does to its surroundings: armoured vehicles, loose bodies, objects
 * tagged as unharmed, and the clip it plays. A test builds its scene through a private BlastWorld,
 * sets off a blast from a template, and then reads the static GameLogic counters, tags, recorded
 * hits and velocities. The private Vehicle helper assembles the target, and its shapeOnChild
 * switch decides which object carries the collider. Because GameLogic is static, the constructor
 * resets it before a test sets its own starting count.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Radar;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Tests.World;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>
/// GameLogic's counters are static, so this class joins the shared collection; xUnit does not run
/// the classes of one collection in parallel, which stops them from overwriting each other's
/// counts.
/// </summary>
[Collection(MissionState.Name)]
public sealed class ExplosionForceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this world is never shared
    /// between cases and Dispose releases it after the case ends.
    /// </summary>
    private readonly BlastWorld _w = new();

    public ExplosionForceTests() => MissionState.Reset();

    public void Dispose() => _w.Dispose();

    /// <summary>An armoured vehicle whose "APC" shape is on <paramref name="shapeOnChild"/> a child or on the vehicle itself, with fire, smoke and a radar marker.</summary>
    private (VehicleDamage Vehicle, GameObject[] Effects) Vehicle(Vector3 at, bool shapeOnChild)
    {
        var vehicle = new GameObject(_w.Runtime, "APC 1") { Tag = Tags.APC };
        vehicle.Transform.Position = at;
        var damage = vehicle.AddComponent<VehicleDamage>();
        vehicle.AddComponent<RadarMarker>();
        var hull = vehicle;
        if (shapeOnChild)
        {
            // The child gets its own APC tag, so changing the tag of the vehicle root leaves the
            // tag beside the collider as it was. The repeated-blast test depends on that
            // difference.
            hull = new GameObject(_w.Runtime, "Hull") { Tag = Tags.APC };
            hull.Transform.SetParent(vehicle.Transform, keepWorldPose: false);
        }
        hull.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4f);
        var effects = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            effects[i] = new GameObject(_w.Runtime, $"Effect{i}");
            effects[i].Transform.SetParent(vehicle.Transform, keepWorldPose: false);
            effects[i].SetActive(false);
        }
        (damage.expolosionEffect1, damage.expolosionEffect2, damage.smokeEffect) = (effects[0], effects[1], effects[2]);
        // Spawning comes last, when the collider, marker and effect references are already in
        // place, so the vehicle enters the world fully wired.
        _w.Runtime.Spawn(vehicle);
        return (damage, effects);
    }

    [Fact]
    public void A_blast_sets_the_vehicle_burning_and_pushes_and_hurts_what_stands_beside_it()
    {
        GameLogic.APC = 1;
        var mark = _w.Mark(ObjectiveLineNames.ObjectiveImage5);
        var (vehicle, effects) = Vehicle(new Vector3(3f, 0.75f, 0f), shapeOnChild: false);
        var crate = _w.Target("Crate", new Vector3(-2f, 0.5f, 0f), body: true);
        var spared = _w.Target("Spared", new Vector3(0f, 0.5f, 2f), Tags.NoHarm, body: true);
        _w.World.Frames(2);

        _w.Blast(_w.ExplosionTemplate(), new Vector3(0f, 0.5f, 0f));
        _w.World.Frames(2);

        Assert.Equal(0, GameLogic.APC);
        Assert.True(mark.Enabled);
        Assert.All(effects, e => Assert.True(e.ActiveSelf));
        Assert.Equal(Tags.NoEffect, vehicle.Tag);
        Assert.Null(vehicle.GetComponent<RadarMarker>());
        // Passes both when the vehicle has no recorder and when its recorder is empty.
        Assert.Empty(vehicle.GetComponent<DamageRecorder>()?.Hits ?? []);
        Assert.Equal([150f], crate.Hits);
        var pushed = crate.GetComponent<RigidBody>()!.Velocity;
        // The crate stands at x = -2 and the blast at x = 0, so away from it means negative X.
        // Both are at height 0.5, so the rise in Y has to come from an upward part of the push and
        // not from their positions.
        Assert.True(pushed.X < -0.5f && pushed.Y > 0.5f, $"pushed {pushed}");
        Assert.Empty(spared.Hits);
        Assert.True(spared.GetComponent<RigidBody>()!.Velocity.Length() < 0.1f);
    }

    /// <summary>
    /// The count drops from 1 to 0 before the blast, so a second deduction would show as -1.
    /// Effects and retagging must still happen for the mined vehicle.
    /// </summary>
    [Fact]
    public void A_mined_vehicle_counted_when_its_bomb_went_on_is_not_counted_again_by_its_blast()
    {
        GameLogic.APC = 1;
        var (vehicle, effects) = Vehicle(new Vector3(2f, 0.75f, 0f), shapeOnChild: false);
        _w.World.Frames(2);
        Assert.True(RemoteBombRules.Count(vehicle.GameObject));
        RemoteBombRules.Mark(vehicle.GameObject, null);
        Assert.Equal(0, GameLogic.APC);

        _w.Blast(_w.ExplosionTemplate(), new Vector3(0f, 0.5f, 0f));
        _w.World.Frames(2);

        Assert.Equal(0, GameLogic.APC);
        Assert.All(effects, e => Assert.True(e.ActiveSelf));
        Assert.Equal(Tags.NoEffect, vehicle.GameObject.Tag);
    }

    /// <summary>
    /// Two blasts start from a count of 1. With the collider on the child, both are counted: 1, 0,
    /// -1. With it on the vehicle itself, the first blast changes that object's tag and the second
    /// finds nothing to count, leaving 0.
    /// </summary>
    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 0)]
    public void A_second_blast_counts_the_vehicle_again_unless_its_shape_was_retagged(bool shapeOnChild, int apcLeft)
    {
        GameLogic.APC = 1;
        Vehicle(new Vector3(2f, 0.75f, 0f), shapeOnChild);
        var template = _w.ExplosionTemplate();

        _w.Blast(template, Vector3.Zero);
        _w.Blast(template, Vector3.Zero);

        Assert.Equal(apcLeft, GameLogic.APC);
    }

    [Theory]
    [InlineData(0, new int[0], new int[0])]
    [InlineData(1, new[] { 0 }, new[] { 0 })]
    [InlineData(2, new[] { 1 }, new[] { 1, 0 })]
    public void The_blast_sound_is_drawn_past_the_first_slot_and_swapped_into_it(int clips, int[] heard, int[] listAfter)
    {
        var sounds = PlayerWorld.Clips("blast", clips);
        // Keeps the order from before the blast, since the expected indexes refer to it. With two
        // clips, index 1 is heard and the list then reads 1, 0; a single clip is played from index
        // 0.
        var original = sounds.ToArray();

        var blast = _w.Blast(_w.ExplosionTemplate(sounds), Vector3.Zero).GetComponent<explosionForce>()!;

        Assert.Equal(heard.Select(i => original[i]), _w.Output.Started);
        Assert.Equal(listAfter.Select(i => original[i]), blast.explodeSounds);
    }
}
