/*
 * Fires the rifle's ray component at tagged targets and checks damage, impact effects, pellet
 * count, range, push and noise. Gun builds an armed world with a spreadless gun and one named
 * template per effect; the caller owns that world and must dispose it. Copies then finds the
 * spawned effects by those names, telling the ones fixed to the target from the ones left loose in
 * the scene.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Perception;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Weapons;
using Strikepoint.Game.World;

namespace Strikepoint.Game.Tests.Weapons;

public class RaycastFireTests
{
    /// <summary>
    /// The templates are not spawned, so Copies does not count them. Tuning comes after the
    /// defaults, which lets a test override them, and before the first frame runs.
    /// </summary>
    private static (ArmedWorld W, raycastfire Gun) Gun(Action<raycastfire>? tune = null)
    {
        var w = new ArmedWorld();
        var gun = w.Rifle.rayfirer!.GetComponent<raycastfire>()!;
        gun.inaccuracy = 0f;
        foreach (var (name, set) in Effects)
            set(gun, new GameObject(w.Runtime, name));
        tune?.Invoke(gun);
        w.World.Frames(1);
        return (w, gun);
    }

    /// <summary>
    /// Each name doubles as the name of the template object, and the test data refers to effects by
    /// it, so a rename here must be carried into the InlineData rows.
    /// </summary>
    private static readonly (string Name, Action<raycastfire, GameObject> Set)[] Effects =
    [
        ("normal", (g, o) => g.impactnormal = o), ("concrete", (g, o) => g.impactconcrete = o), ("wood", (g, o) => g.impactwood = o),
        ("blood", (g, o) => g.impactblood = o), ("water", (g, o) => g.impactwater = o), ("metal", (g, o) => g.impactmetal = o),
        ("glass", (g, o) => g.impactglass = o), ("melee", (g, o) => g.impactmelee = o), ("nodecal", (g, o) => g.impactnodecal = o),
    ];

    // The copies of an effect template are named after it; the attached ones hang under the target.
    private static (int Loose, int Attached) Copies(ArmedWorld w, DamageRecorder target, string effect)
    {
        int attached = target.Transform.Children.Count(c => c.GameObject.Name == effect);
        int loose = w.Runtime.Scenes.Current.Roots.Count(r => r.Name == effect && r.IsLive);
        return (loose, attached);
    }

    /// <summary>
    /// Blood is expected loose in the scene and the surface marks as children of the target. The
    /// null row means that a player hit takes its damage but leaves no copy of any effect, neither
    /// loose nor attached.
    /// </summary>
    [Theory]
    [InlineData(Tags.Untagged, "normal", true)]
    [InlineData(Tags.Concrete, "concrete", true)]
    [InlineData(Tags.NoDecal, "nodecal", true)]
    [InlineData(Tags.Metal, "metal", true)]
    [InlineData(Tags.Wood, "wood", true)]
    [InlineData(Tags.Water, "water", true)]
    [InlineData(Tags.Glass, "glass", true)]
    [InlineData(Tags.Flesh, "blood", false)]
    [InlineData(Tags.Agent, "blood", false)]
    [InlineData(Tags.Player, null, false)]
    public void A_bullet_sends_its_damage_and_copies_the_effect_its_target_s_tag_calls_for(string tag, string? effect, bool attached)
    {
        var (w, gun) = Gun();
        using var _ = w;
        var target = w.Target(10f, tag);
        gun.fire();
        Assert.Equal([50f], target.Received);
        if (effect is null)
        {
            Assert.All(Effects, e => Assert.Equal((0, 0), Copies(w, target, e.Name)));
            return;
        }
        Assert.Equal(attached ? (0, 1) : (1, 0), Copies(w, target, effect));
    }

    /// <summary>
    /// Zero and negative counts must cast nothing, while eight pellets must give eight separate
    /// damage messages, not one message with the sum.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(8, 8)]
    public void Fire_casts_projectilecount_rays_each_with_its_own_damage(int count, int messages)
    {
        var (w, gun) = Gun(g => g.inaccuracy = 0.05f);
        using var _ = w;
        var target = w.Target(10f, Tags.GroundEnemy);
        gun.projectilecount = count;
        gun.fire();
        Assert.Equal(messages, target.Received.Count);
    }

    [Fact]
    public void Nothing_beyond_range_is_hit_and_a_pellet_pushes_along_the_unspread_axis()
    {
        var (w, gun) = Gun();
        using var _ = w;
        var far = w.Target(100.5f, Tags.Untagged, "Far");
        gun.fire();
        Assert.Empty(far.Received);

        var crate = w.Target(5f, Tags.Wood, "Crate", body: true);
        // A wide spread sends the six rays off at different angles. If each pushed along its own
        // direction, the crate would pick up some sideways speed; the near-zero X shows that the
        // force follows the gun's axis.
        gun.inaccuracy = 0.3f;
        gun.force = 50f;
        gun.projectilecount = 6;
        gun.fire();
        w.World.Frames(2);
        var velocity = crate.GetComponent<RigidBody>()!.Velocity;
        Assert.True(velocity.Z > 0.5f, $"pushed {velocity}");
        Assert.True(MathF.Abs(velocity.X) < 1e-3f, $"pushed sideways {velocity}");
    }

    /// <summary>
    /// The ray has to strike a trigger here, since the zone has no solid collider. The zone is
    /// recognised by its name and the explosion sits on its parent; being untagged, the zone also
    /// takes the normal decal.
    /// </summary>
    [Fact]
    public void A_mine_zone_struck_is_set_off_and_still_gets_its_decal()
    {
        var (w, gun) = Gun();
        using var _ = w;
        var mine = new GameObject(w.Runtime, "Mine");
        var body = mine.AddComponent<MineExplosion>();
        var zone = new GameObject(w.Runtime, ObjectNames.MineRadiusCollider);
        zone.Transform.SetParent(mine.Transform, keepWorldPose: false);
        zone.Transform.Position = new Vector3(0f, 1.75f, 6f);
        var trigger = zone.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        w.Runtime.Spawn(mine);
        w.World.Frames(1);
        gun.fire();
        Assert.True(body.detonated);
        Assert.Contains(zone.Transform.Children, c => c.GameObject.Name == "normal");
    }

    [Fact]
    public void Enemy_hits_widen_the_noise_range_the_last_hit_wins_and_a_second_later_it_rests()
    {
        var (w, gun) = Gun();
        using var _ = w;
        var soldier = w.Target(10f, Tags.GroundEnemy, "Soldier");
        gun.fire();
        Assert.Equal(raycastfire.SoldierHitRange, w.Emitter.EmissionRange);
        w.World.Seconds(0.5f);
        soldier.GameObject.Tag = Tags.SniperBoss;
        gun.fire();
        Assert.Equal(raycastfire.SniperHitRange, w.Emitter.EmissionRange);
        // This is 1.05 seconds after the first hit but only 0.55 after the second. The range is
        // expected at rest already, so a later hit changes its width without postponing its end.
        w.World.Seconds(0.55f);
        Assert.Equal(NoiseEmitter.RestingRange, w.Emitter.EmissionRange);
    }

    /// <summary>
    /// Melee sorts tags differently from bullets: an agent gets the attached melee mark here
    /// instead of loose blood, and a player gets a mark where a bullet leaves none.
    /// </summary>
    [Theory]
    [InlineData(Tags.Sniper, "melee", true)]
    [InlineData(Tags.Agent, "melee", true)]
    [InlineData(Tags.SniperEnemy, "blood", false)]
    [InlineData(Tags.Player, "melee", true)]
    public void A_melee_hit_bleeds_only_on_flesh_and_soldiers(string tag, string effect, bool attached)
    {
        var (w, gun) = Gun();
        using var _ = w;
        var target = w.Target(2f, tag);
        var far = w.Target(3.5f, tag, "Far");
        gun.fireMelee();
        Assert.Equal([raycastfire.MeleeDamage], target.Received);
        Assert.Equal(attached ? (0, 1) : (1, 0), Copies(w, target, effect));
        // Switching the near target off clears the line to the one at 3.5, so its empty record now
        // shows the limit of melee reach and not mere cover.
        target.GameObject.SetActive(false);
        gun.fireMelee();
        Assert.Empty(far.Received);
    }
}
