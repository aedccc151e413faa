/*
 * Flies rockets, arrows and flame particles through a small physics world, stepped at sixty frames
 * a second, and checks what becomes of them and of what they strike. Flying builds the shared
 * moving body; Rocket, Arrow and ArrowTemplate add the weapon component to it. The first two also
 * spawn the shot, while the template stays unspawned so that tests can instantiate copies and see
 * the pool hand one back. A test then advances time through PlayerWorld by frames, by seconds or
 * until a condition holds, and reads the result from transforms, scene roots or a DamageRecorder.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Weapons;
using Strikepoint.Game.Weapons.Projectiles;

namespace Strikepoint.Game.Tests.Weapons.Projectiles;

public class ProjectileTests
{
    /// <summary>
    /// The two waits bracket the lifetime: the rocket must still exist at 4.9 seconds and be gone
    /// by 5.1. Nothing stands in its way, so a live root named after the blast could only come from
    /// an explosion on expiry.
    /// </summary>
    [Fact]
    public void A_rocket_that_never_hits_vanishes_silently_after_its_lifetime()
    {
        using var w = new PlayerWorld(1f / 60f);
        var shot = Rocket(w, Vector3.Zero, out var blast);
        w.Seconds(4.9f);
        Assert.False(shot.IsDestroyed);
        Assert.True(shot.Transform.Position.Z > 50f); // it kept accelerating along its nose
        w.Seconds(0.2f);
        Assert.True(shot.IsDestroyed);
        Assert.DoesNotContain(w.Runtime.Scenes.Current.Roots, r => r.Name == blast.Name && r.IsLive);
    }

    [Fact]
    public void A_rocket_bursts_into_one_explosion_where_it_first_touches_something()
    {
        using var w = new PlayerWorld(1f / 60f);
        // The near face lies at 12 - 0.2 = 11.8, and half the rocket's 0.8 length puts its centre
        // near 11.4 on contact, inside the range asserted below. The second wall would show a
        // rocket that flew on, as a blast beyond 13 or a second one.
        w.Box("Wall", new Vector3(0f, 0f, 12f), new Vector3(6f, 6f, 0.4f));
        w.Box("Behind", new Vector3(0f, 0f, 14f), new Vector3(6f, 6f, 0.4f));
        var shot = Rocket(w, Vector3.Zero, out var blast);
        Assert.True(w.Until(() => shot.IsDestroyed, 3f));
        w.Frames(2);
        var blasts = w.Runtime.Scenes.Current.Roots.Where(r => r.Name == blast.Name && r.IsLive).ToList();
        Assert.Single(blasts);
        Assert.InRange(blasts[0].Transform.Position.Z, 10.5f, 12f);
        Assert.Equal(Quaternion.Identity, blasts[0].Transform.Rotation);
    }

    /// <summary>
    /// The face struck is at 8 - 0.25 = 7.75, and the arrow's own origin is expected there, not
    /// half its length short of it. The extra frame after IsStuck lets the attachment settle before
    /// parent, body and collider are read.
    /// </summary>
    [Fact]
    public void An_arrow_sticks_in_a_moving_body_moves_with_it_and_hands_it_its_damage_once()
    {
        using var w = new PlayerWorld(1f / 60f);
        var target = w.Box("Target", new Vector3(0f, 1f, 8f), new Vector3(1f, 1f, 0.5f)).GameObject;
        var hurt = target.AddComponent<DamageRecorder>();
        var shot = Arrow(w, new Vector3(0f, 1f, 0f));
        Assert.True(w.Until(() => shot.IsStuck, 2f));
        w.Frames(1);
        Assert.Same(target.Transform, shot.Transform.Parent);
        Assert.False(shot.GetComponent<RigidBody>()!.Enabled);
        Assert.False(shot.GetComponent<Collider>()!.Enabled);
        Assert.Equal(7.75f, shot.Transform.Position.Z, 0.05f);
        Assert.Equal(Vector3.UnitZ, Vector3.Round(shot.Transform.Forward));
        var offset = shot.Transform.Position - target.Transform.Position;
        // Thirty small moves check two things at once: the arrow keeps its exact offset from the
        // target, and contact over those frames adds no second helping of the 50 damage.
        for (int i = 0; i < 30; i++)
        {
            target.Transform.Position += new Vector3(0.05f, 0.02f, 0f);
            w.Frames(1);
        }
        Assert.Equal(target.Transform.Position + offset, shot.Transform.Position);
        Assert.Equal([50f], hurt.Received);
    }

    /// <summary>
    /// The crate is scaled unevenly, so a rotated child placed straight under it could be sheared.
    /// The arrow is therefore expected one level deeper, under an object between it and the crate,
    /// with a world scale of one to two decimals.
    /// </summary>
    [Fact]
    public void An_arrow_pushes_a_rigid_body_it_strikes_and_stays_unsheared_in_a_stretched_one()
    {
        using var w = new PlayerWorld(1f / 60f);
        var crate = w.Crate(new Vector3(0f, 0.5f, 6f));
        crate.UseGravity = false;
        crate.Transform.LocalScale = new Vector3(2f, 1f, 0.5f);
        var shot = Arrow(w, new Vector3(0.3f, 1f, 0f));
        Assert.True(w.Until(() => shot.IsStuck, 2f));
        w.Frames(3);
        Assert.True(crate.Velocity.Z > 0f);
        Assert.Equal(crate.Transform, shot.Transform.Parent!.Parent);
        Assert.Equal(Vector3.One, Vector3.Round(shot.Transform.LossyScale * 100f) / 100f);
    }

    /// <summary>
    /// Being seen outranks the clock: the arrow is still there two seconds after sticking, twice
    /// StuckFor, and goes within two frames of the eye turning its back.
    /// </summary>
    [Fact]
    public void A_stuck_arrow_stays_while_the_player_looks_at_it_and_then_goes_back_to_its_pool()
    {
        using var w = new PlayerWorld(1f / 60f);
        var eye = View(w);
        w.Box("Target", new Vector3(0f, 1f, 8f), new Vector3(1f, 1f, 0.5f));
        var template = ArrowTemplate(w);
        var shot = w.Runtime.Instantiate(template, new Vector3(0f, 1f, 0f), Quaternion.Identity).GetComponent<arrow>()!;
        Assert.True(w.Until(() => shot.IsStuck, 2f));
        w.Seconds(StuckFor + 1f);
        Assert.True(shot.GameObject.Exists());
        eye.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        w.Frames(2);
        Assert.False(shot.GameObject.Exists());

        // Getting the same object back proves it was pooled. A reused arrow must start afresh,
        // with body and collider on again and IsStuck cleared, or it could not fly and stick a
        // second time.
        var again = w.Runtime.Instantiate(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        Assert.Same(shot.GameObject, again);
        w.Frames(1);
        Assert.False(shot.IsStuck);
        Assert.True(again.GetComponent<RigidBody>()!.Enabled && again.GetComponent<Collider>()!.Enabled);
        Assert.True(w.Until(() => shot.IsStuck, 2f));
    }

    /// <summary>
    /// The camera has the arrow in view, yet losing its host still sends it back to the pool. The
    /// crate's child count must return to zero, so the object that held the arrow in the stretched
    /// crate may not stay behind either.
    /// </summary>
    [Fact]
    public void An_arrow_stuck_in_something_that_goes_goes_with_it_and_leaves_it_as_it_was()
    {
        using var w = new PlayerWorld(1f / 60f);
        View(w);
        var crate = w.Crate(new Vector3(0f, 0.5f, 6f));
        crate.UseGravity = false;
        crate.Transform.LocalScale = new Vector3(2f, 1f, 0.5f);
        var template = ArrowTemplate(w);
        var shot = w.Runtime.Instantiate(template, new Vector3(0.3f, 1f, 0f), Quaternion.Identity).GetComponent<arrow>()!;
        Assert.True(w.Until(() => shot.IsStuck, 2f));
        w.Frames(1);
        Assert.Equal(1, crate.Transform.ChildCount);
        w.Runtime.Destroy(crate.GameObject);
        w.Frames(2);
        Assert.False(shot.GameObject.Exists());
        Assert.Equal(0, crate.Transform.ChildCount);
        Assert.Same(shot.GameObject, w.Runtime.Instantiate(template));
    }

    [Fact]
    public void Every_flame_particle_that_strikes_something_hands_it_five_damage()
    {
        using var w = new PlayerWorld(1f / 60f);
        var target = w.Box("Target", new Vector3(0f, 1f, 3f), new Vector3(4f, 4f, 0.5f)).GameObject;
        var hurt = target.AddComponent<DamageRecorder>();
        var o = new GameObject(w.Runtime, "Flames");
        // A quarter turn about x swings the emitter's local up axis onto +z, towards the target.
        o.Transform.SetPositionAndRotation(new Vector3(0f, 1f, 0f), Rotations.Euler(90f, 0f, 0f));
        var flames = o.AddComponent<ParticleEmitter>();
        // With continuous emission off, the twelve particles from Emit are the only ones, which
        // makes an exact count possible. At speed 8 they cover the 2.75 units to the face in about
        // 0.35 seconds, and a five degree cone keeps them well inside the four unit target.
        flames.Emitting = false;
        flames.ConeAngle = 5f;
        flames.SpeedMin = flames.SpeedMax = 8f;
        o.AddComponent<ParticleCollision>();
        o.AddComponent<flamedamage>();
        w.Runtime.Spawn(o);
        w.Frames(1);
        flames.Emit(12);
        w.Seconds(1f);
        Assert.Equal(12, hurt.Received.Count);
        Assert.All(hurt.Received, d => Assert.Equal(flamedamage.DamagePerParticle, d));
    }

    /// <summary>
    /// The blast is handed back unspawned, so the template itself does not count as a live root and
    /// tests can look for its copies by name. The explosion is assigned before the rocket is
    /// spawned.
    /// </summary>
    private static rocket Rocket(PlayerWorld w, Vector3 at, out GameObject blast)
    {
        blast = new GameObject(w.Runtime, "Blast");
        var o = Flying(w, "Rocket", at, new Vector3(0.15f, 0.15f, 0.8f));
        var shot = o.AddComponent<rocket>();
        shot.explosion = blast;
        w.Runtime.Spawn(o);
        return shot;
    }

    private static arrow Arrow(PlayerWorld w, Vector3 at)
    {
        var o = Flying(w, "Arrow", at, new Vector3(0.03f, 0.03f, 0.3f));
        var shot = o.AddComponent<arrow>();
        shot.speed = 20f;
        w.Runtime.Spawn(o);
        return shot;
    }

    private const float StuckFor = 1f;

    // The player's eye at the origin, looking along +z at what the arrows strike.
    private static Camera View(PlayerWorld w)
    {
        var eye = new GameObject(w.Runtime, "Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 1f, 0f);
        var camera = eye.AddComponent<Camera>();
        w.Runtime.Spawn(eye);
        return camera;
    }

    // An arrow as the content makes it: a template whose copies clear away, out of sight, once stuck a while.
    private static GameObject ArrowTemplate(PlayerWorld w)
    {
        var o = Flying(w, "Arrow", Vector3.Zero, new Vector3(0.03f, 0.03f, 0.3f));
        o.AddComponent<arrow>().speed = 20f;
        var stay = o.AddComponent<ImpactEffect>();
        (stay.Lifetime, stay.Kind, stay.StaysWhileSeen, stay.Enabled) = (StuckFor, ImpactKind.Projectile, true, false);
        return o;
    }

    /// <summary>
    /// Leaves the object unspawned so that the caller can add its weapon component first. Without
    /// gravity the shot keeps to a straight line, which the expected positions rely on. An arrow at
    /// speed 20 covers a third of a unit per frame, so continuous collision keeps it from stepping
    /// through something thin.
    /// </summary>
    private static GameObject Flying(PlayerWorld w, string name, Vector3 at, Vector3 size)
    {
        var o = new GameObject(w.Runtime, name);
        o.Transform.Position = at;
        var body = o.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.ContinuousCollision = true;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }
}
