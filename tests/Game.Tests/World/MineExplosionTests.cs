/*
 * Takes a mine through its life in a simulated world: settling on the floor, staying inert while
 * it arms, going off underfoot, and being set off from outside. Tests build the mine with Mine
 * and, where someone has to tread on it, a Walker that waits ten units away until StepOnto moves
 * it, so the test decides when contact begins. Time passes only when a test steps the shared
 * BlastWorld, and the outcome is read from the hits the walker records and the sounds the world's
 * output has started. The order of steps matters, because the same contact has different results
 * before and after arming.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.World;

namespace Strikepoint.Game.Tests.World;

public sealed class MineExplosionTests : IDisposable
{
    private static readonly AudioClip Beep = PlayerWorld.Clip("beep", 0.1f);
    private static readonly AudioClip Bang = PlayerWorld.Clip("bang", 1f);

    private readonly BlastWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>A mine floating <paramref name="height"/> above the floor, with its zone and a two-part explosion effect.</summary>
    private MineExplosion Mine(float height = 0.5f)
    {
        // The zone and the effect become children of the body before Spawn, so the mine starts
        // with its whole hierarchy in place.
        var body = new GameObject(_w.Runtime, "Mine");
        body.Transform.Position = new Vector3(0f, height, 5f);
        body.AddComponent<AudioSource>().PlayOnAwake = false;
        body.AddComponent<MeshRenderer>();
        var mine = body.AddComponent<MineExplosion>();
        (mine.beepFx, mine.explosionFX) = (Beep, Bang);
        var zone = new GameObject(_w.Runtime, ObjectNames.MineRadiusCollider);
        zone.Transform.SetParent(body.Transform, keepWorldPose: false);
        var sphere = zone.AddComponent<SphereCollider>();
        (sphere.Radius, sphere.IsTrigger) = (1.2f, true);
        // The zone carries a MineExplosion of its own, marked as the radius collider. The body's
        // mine is expected to end up with this sphere's radius, 1.2.
        zone.AddComponent<MineExplosion>().isRadiusCollider = true;
        var effect = new GameObject(_w.Runtime, "Effect");
        effect.Transform.SetParent(body.Transform, keepWorldPose: false);
        foreach (var name in new[] { ObjectNames.Shockwave, "Fire" })
        {
            var part = new GameObject(_w.Runtime, name);
            part.Transform.SetParent(effect.Transform, keepWorldPose: false);
            // Equal minimum and maximum emission make the burst exact, so a test can expect 5
            // particles in the shockwave. Emission starts off, which leaves the blast to turn it
            // on.
            var emitter = part.AddComponent<ParticleEmitter>();
            (emitter.Emitting, emitter.MinEmission, emitter.MaxEmission) = (false, 5f, 5f);
        }
        mine.explosionEffect = effect;
        _w.Runtime.Spawn(body);
        // One frame lets the mine settle before a test sees it; the settling test steps no
        // further.
        _w.World.Frames(1);
        return mine;
    }

    /// <summary>A kinematic stand-in for the player, out of the mine's reach.</summary>
    private DamageRecorder Walker(string tag = Tags.Player)
    {
        var walker = _w.Target("Walker", new Vector3(0f, 0.5f, -5f), tag, body: true);
        // Kinematic, so gravity and contacts do not move the walker and only StepOnto changes its
        // place.
        walker.GetComponent<RigidBody>()!.IsKinematic = true;
        return walker;
    }

    /// <summary>
    /// Puts the walker straight above the settled mine at height 0.5, well inside the zone's radius
    /// of 1.2.
    /// </summary>
    private static void StepOnto(DamageRecorder walker) => walker.Transform.Position = new Vector3(0f, 0.5f, 5f);

    [Fact]
    public void A_mine_settles_on_the_ground_and_takes_its_zone_s_radius()
    {
        var mine = Mine(height: 1.2f);

        Assert.True(mine.Settled);
        Assert.True(MathF.Abs(mine.Transform.Position.Y) < 1e-3f);
        Assert.Equal(1.2f, mine.radius);
    }

    [Fact]
    public void A_mine_is_inert_for_its_first_two_point_three_seconds()
    {
        var mine = Mine();
        var walker = Walker();
        StepOnto(walker);
        // With the frame run in Mine this is just over half a second, far short of the 2.3 seconds
        // of arming.
        _w.World.Seconds(0.5f);

        Assert.False(mine.detonated);
        Assert.Empty(walker.Hits);
    }

    [Fact]
    public void Stepped_on_it_hurts_the_player_at_once_beeps_and_goes_off_a_moment_later_then_clears_away()
    {
        var mine = Mine();
        var stranger = Walker(Tags.Untagged);
        // Past the 2.3 seconds, so from here on only the walker's tag decides whether a step sets
        // the mine off.
        _w.World.Seconds(2.5f);
        StepOnto(stranger);
        _w.World.Seconds(0.2f);
        Assert.False(mine.detonated);
        var walker = Walker();

        StepOnto(walker);
        // Stops at the first hit, so the next checks see the moment when the beep has started and
        // the bang has not.
        _w.World.Until(() => walker.Hits.Count > 0, 0.2f);

        Assert.Equal([MineExplosion.StepOnDamage], walker.Hits);
        Assert.Equal([Beep], _w.Output.Started);
        Assert.True(_w.World.Until(() => _w.Output.Started.Count == 2, 0.3f));
        Assert.Equal(Bang, _w.Output.Started[1]);
        // The mine's mesh has to be checked now, while the object still exists; the last assertion
        // waits for its removal.
        Assert.False(mine.GetComponent<MeshRenderer>()!.Enabled);
        var shockwave = mine.explosionEffect!.Transform.Find(ObjectNames.Shockwave)!;
        Assert.Equal(5, shockwave.GameObject.GetComponent<ParticleEmitter>()!.ParticleCount);
        // The shockwave is expected 0.15 below the mine's own position.
        Assert.True(MathF.Abs(shockwave.Position.Y - (mine.Transform.Position.Y - 0.15f)) < 1e-4f);
        Assert.True(_w.World.Until(() => !mine.GameObject.Exists(), 2f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Set_off_by_a_hit_it_explodes_at_once_hurts_nobody_and_cannot_be_set_off_again(bool byBullet)
    {
        var mine = Mine();
        var walker = Walker();
        _w.World.Seconds(2.5f);

        // A bullet in the zone starts the detonation itself; a script calls the public operation.
        if (byBullet)
            mine.StartSequence(MessageNames.Detonate);
        else
            mine.ApplyDamage(10f);
        _w.World.Frames(1);
        // The player steps on only after the blast. One bang, no beep and no hits show that the
        // spent mine ignores him.
        StepOnto(walker);
        _w.World.Seconds(0.2f);

        Assert.Equal([Bang], _w.Output.Started);
        Assert.Empty(walker.Hits);
    }
}
