/*
 * Checks that a bullet and a melee ray both report the point of impact to a component on the
 * struck collider's parent, and do so before the damage arrives. The collider sits on a child
 * while the recording HitPoints component sits on the parent, so a pass shows that the report
 * travels up the hierarchy.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Weapons;

namespace Strikepoint.Game.Tests.Weapons;

public sealed class RaycastFireHitPointTests
{
    /// <summary>Remembers each point it is told it was struck at, and whether the hit's damage had come yet.</summary>
    private sealed class HitPoints : Component, IHitPointReceiver
    {
        /// <summary>
        /// Pairs the point with the damage total at that moment; a zero therefore proves that the
        /// report came first.
        /// </summary>
        public List<(Vector3 Point, float DamageBefore)> Told { get; } = [];

        public float Damaged { get; private set; }

        public void hitvector(Vector3 point) => Told.Add((point, Damaged));

        public void Damage(float amount) => Damaged += amount;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bullets_and_melee_rays_tell_the_struck_object_s_parents_where_it_was_hit_before_the_damage(bool melee)
    {
        using var w = new ArmedWorld();
        var gun = w.Rifle.rayfirer!.GetComponent<raycastfire>()!;
        gun.inaccuracy = 0f;
        w.World.Frames(1);
        var creature = new GameObject(w.Runtime, "Creature");
        creature.Transform.Position = new Vector3(0f, 0f, 2.5f);
        var receiver = creature.AddComponent<HitPoints>();
        var flank = new GameObject(w.Runtime, "Flank");
        flank.Transform.SetParent(creature.Transform, keepWorldPose: false);
        // The box is one unit wide and centred at height 1.75 and depth 2.5, so its near face is
        // at z = 2 and it spans 1.25 to 2.25 in y, the values asserted below.
        flank.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        flank.AddComponent<BoxCollider>().Size = Vector3.One;
        w.Runtime.Spawn(creature);
        w.World.Frames(1);

        if (melee)
            gun.fireMelee();
        else
            gun.fire();

        var (point, damageBefore) = Assert.Single(receiver.Told);
        Assert.Equal(2f, point.Z, 2);
        Assert.InRange(point.Y, 1.25f, 2.25f);
        Assert.Equal(0f, damageBefore);
        Assert.True(receiver.Damaged > 0f);
    }
}
