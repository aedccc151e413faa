/*
 * Checks what happens when a gun emplacement runs out of hit points, and that the final detonation
 * switches on its prepared objects. Emplacement builds a gun with a smoke child and a wreck
 * template in a BlastWorld, and the test damages it by message and lets simulated time pass. Both
 * tests touch static state, in GameLogic and Explosion, so the mission state is reset before each
 * one.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.World;

namespace Strikepoint.Game.Tests.Mission;

[Collection(MissionState.Name)]
public sealed class DamageReceiverTests : IDisposable
{
    private readonly BlastWorld _w = new();

    public DamageReceiverTests() => MissionState.Reset();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The receiver's fields are set before Spawn, so it starts with its delay and wreck in place.
    /// The wreck is only a template and is not spawned. With gravity off the gun stays at its
    /// height, and the velocity of 2 along Z is there for the wreck to inherit.
    /// </summary>
    private (DamageReceiver Gun, ParticleEmitter Smoke, GameObject Wreck) Emplacement(float delay)
    {
        var wreck = new GameObject(_w.Runtime, "Wreck");
        wreck.AddComponent<RigidBody>();
        wreck.AddComponent<BoxCollider>();
        var gun = new GameObject(_w.Runtime, "Gun emplacement") { Tag = Tags.MachineGun };
        gun.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = gun.AddComponent<RigidBody>();
        body.UseGravity = false;
        gun.AddComponent<BoxCollider>();
        var receiver = gun.AddComponent<DamageReceiver>();
        receiver.detonationDelay = delay;
        receiver.deadReplacement = wreck.GetComponent<RigidBody>();
        var smoke = new GameObject(_w.Runtime, "Smoke");
        smoke.Transform.SetParent(gun.Transform, keepWorldPose: false);
        var emitter = smoke.AddComponent<ParticleEmitter>();
        _w.Runtime.Spawn(gun);
        _w.World.Frames(1);
        body.Velocity = new Vector3(0f, 0f, 2f);
        return (receiver, emitter, wreck);
    }

    [Fact]
    public void An_emplacement_out_of_hit_points_blows_up_once_after_its_delay_and_leaves_its_wreck_and_smoke()
    {
        GameLogic.MachineGun = 1;
        var mark = _w.Mark(ObjectiveLineNames.ObjectiveImage4);
        var (gun, smoke, wreckTemplate) = Emplacement(delay: 1f);

        gun.GameObject.SendMessageUpwards(MessageNames.Damage, 150f);
        _w.World.Seconds(0.5f);
        // A second hit during the delay must change nothing: the first took 100 down to -50, and
        // another 150 would have left -200.
        gun.GameObject.SendMessageUpwards(MessageNames.Damage, 150f);
        Assert.True(gun.GameObject.Exists());
        Assert.Equal(-50f, gun.hitPoints);
        // This makes 1.1 seconds since the first hit but only 0.6 since the second, so the gun is
        // gone only if the later hit did not restart the one-second delay.
        _w.World.Seconds(0.6f);

        Assert.False(gun.GameObject.Exists());
        Assert.Equal(0, GameLogic.MachineGun);
        Assert.True(mark.Enabled);
        // The smoke was a child of the gun and would have gone with it, so it must be detached
        // first, and it stops emitting.
        Assert.True(smoke.GameObject.Exists());
        Assert.Null(smoke.Transform.Parent);
        Assert.False(smoke.Emitting);
        // Single also fails if a second wreck was left behind.
        var wreck = _w.Runtime.Scenes.Current.Roots.Single(r => r.Name == wreckTemplate.Name);
        Assert.True(wreck.GetComponent<RigidBody>()!.Velocity.Z > 1.5f);
        // Were the gun to blow up again, the counter would drop below 0.
        _w.World.Seconds(3f);
        Assert.Equal(0, GameLogic.MachineGun);
    }

    [Fact]
    public void The_final_detonation_switches_on_every_prepared_explosion_and_none_is_a_no_op()
    {
        // The static instance may be left over from another test; with none set, Explode has to
        // return quietly.
        Explosion.instance = null;
        Explosion.Explode();
        var prepared = new[] { _w.Runtime.CreateObject("Blast 1"), _w.Runtime.CreateObject("Blast 2") };
        foreach (var p in prepared)
            p.SetActive(false);
        var detonation = _w.Runtime.CreateObject("Explosion").AddComponent<Explosion>();
        // The empty slot sits in the middle, so the loop must skip it and still reach the second
        // blast.
        detonation.explosion = [prepared[0], null!, prepared[1]];
        _w.World.Frames(1);

        Explosion.Explode();

        Assert.Same(detonation, Explosion.instance);
        Assert.All(prepared, p => Assert.True(p.ActiveSelf));
    }
}
