/*
 * Pins down what rays, line tests and sphere overlaps report: which shapes they see by layer,
 * reach, trigger setting and filter, and what a hit holds. Each test places a few unit boxes or
 * spheres at round coordinates, steps the scene once so that the world takes them in, and queries
 * from a known point. Expected distances therefore follow from a shape's centre less its half size
 * or radius.
 */
using System.Numerics;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Lets through solid shapes and, among triggers, only those with this name; a query must still
    /// allow triggers for the second half to matter.
    /// </summary>
    private static readonly Func<Collider, bool> MineZonesOnly = c => !c.IsTrigger || c.Name == "MineRadiusCollider";

    [Theory]
    [InlineData(8, LayerMask.Everything, 10f, true)]
    [InlineData(8, 1 << 8, 10f, true)]
    [InlineData(8, ~(1 << 8), 10f, false)]
    [InlineData(8, LayerMask.Everything, 4f, false)]
    [InlineData(LayerMask.IgnoreQueriesLayer, LayerMask.DefaultQueries, 10f, false)]
    [InlineData(LayerMask.IgnoreQueriesLayer, LayerMask.Everything, 10f, true)]
    public void A_ray_hits_only_shapes_on_its_layers_within_its_reach(int layer, int mask, float maxDistance, bool hits)
    {
        using var scene = new PhysicsScene();
        // A unit box centred at 5.5 has its near face at z 5, so a reach of 10 hits it and a reach
        // of 4 falls short.
        var target = scene.Box("Target", new Vector3(0f, 0f, 5.5f), Vector3.One);
        target.GameObject.Layer = layer;
        scene.Frames(1);
        Assert.Equal(hits, scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance, mask));
    }

    [Fact]
    public void A_hit_gives_point_normal_distance_and_shape()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        scene.Frames(1);
        // The direction has length 3 on purpose: the distance expected below is 5, in world units,
        // and not 5/3, so the ray must not scale with the vector given.
        Assert.True(scene.World.Raycast(new Vector3(1f, 5f, 2f), new Vector3(0f, -3f, 0f), out var hit));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 2f), hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-3f);
        Assert.Same(floor, hit.Collider);
        Assert.Null(hit.RigidBody);
        // With no rigid body above the shape, the hit object is the collider's own object.
        Assert.Same(floor.GameObject, hit.HitObject);
    }

    [Fact]
    public void The_hit_object_of_a_child_shape_is_the_object_of_its_rigid_body()
    {
        using var scene = new PhysicsScene();
        var enemy = scene.Runtime.CreateObject("Enemy");
        enemy.Transform.Position = new Vector3(0f, 1f, 4f);
        var body = enemy.AddComponent<RigidBody>();
        body.UseGravity = false;
        var head = scene.Runtime.CreateObject("Head", enemy.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var shape = head.AddComponent<SphereCollider>();
        shape.Radius = 0.2f;
        scene.Frames(1);
        Assert.True(scene.World.Raycast(new Vector3(0f, 1.8f, 0f), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(shape, hit.Collider);
        Assert.Same(head, hit.GameObject);
        Assert.Same(body, hit.RigidBody);
        Assert.Same(enemy, hit.HitObject);
        // The head's centre is at height 0.8 + 1 = 1.8 and z 4, and its radius is 0.2, so the ray
        // enters it at 3.8.
        Assert.Equal(3.8f, hit.Distance, 2);
        // The enemy itself has no shape, and the head ends at height 1.6, so a ray at height 1
        // meets nothing.
        Assert.False(scene.World.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out _, 10f));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_shape_sees_past_it()
    {
        using var scene = new PhysicsScene();
        scene.Box("Turret", Vector3.Zero, Vector3.One);
        var wall = scene.Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        scene.Frames(1);
        // The line starts at the turret's centre, yet the first hit is the wall's near face at
        // 4.5.
        Assert.True(scene.World.Linecast(Vector3.Zero, new Vector3(0f, 0f, 10f), out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void Triggers_are_invisible_to_queries_unless_asked_for_and_a_filter_can_pick_among_them()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("DamageZone", new Vector3(0f, 0f, 2f), Vector3.One);
        zone.IsTrigger = true;
        var mine = scene.Runtime.CreateObject("MineRadiusCollider");
        mine.Transform.Position = new Vector3(0f, 0f, 4f);
        var mineZone = mine.AddComponent<SphereCollider>();
        mineZone.IsTrigger = true;
        var wall = scene.Box("Wall", new Vector3(0f, 0f, 6f), Vector3.One);
        scene.Frames(1);
        var origin = Vector3.Zero;
        Assert.True(scene.World.Raycast(origin, Vector3.UnitZ, out var hit, 20f));
        Assert.Same(wall, hit.Collider);
        Assert.True(scene.World.Raycast(origin, Vector3.UnitZ, out hit, 20f, triggers: QueryTriggers.Collide));
        Assert.Same(zone, hit.Collider);
        // The zone is nearer, but the filter refuses it and the ray goes on to the mine. A filter
        // must therefore be applied while the nearest hit is sought; testing only the final hit
        // would give no result here.
        Assert.True(scene.World.Raycast(origin, Vector3.UnitZ, out hit, 20f, triggers: QueryTriggers.Collide, filter: MineZonesOnly));
        Assert.Same(mineZone, hit.Collider);
    }

    [Fact]
    public void A_line_test_stops_at_its_end_point()
    {
        using var scene = new PhysicsScene();
        scene.Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        scene.Frames(1);
        // The wall's near face is at 4.5: a line ending at 4.4 stops short of it and one ending at
        // 4.6 reaches it.
        Assert.False(scene.World.Linecast(Vector3.Zero, new Vector3(0f, 0f, 4.4f), out _));
        Assert.True(scene.World.Linecast(Vector3.Zero, new Vector3(0f, 0f, 4.6f), out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f);
    }

    [Fact]
    public void A_sphere_overlap_finds_the_shapes_it_touches_in_a_fixed_order_and_honours_mask_and_triggers()
    {
        using var scene = new PhysicsScene();
        var far = scene.Box("Far", new Vector3(5f, 0f, 0f), Vector3.One);
        var near = scene.Box("Near", new Vector3(1.2f, 0f, 0f), Vector3.One);
        var body = scene.Body<SphereCollider>("Ball", new Vector3(0f, 1.4f, 0f));
        body.UseGravity = false;
        var trigger = scene.Box("Zone", new Vector3(-1.2f, 0f, 0f), Vector3.One);
        trigger.IsTrigger = true;
        near.GameObject.Layer = 5;
        scene.Frames(1);
        var found = new List<Collider>();
        // The near box begins 0.7 from the centre and the ball 0.9, both inside the radius of 1,
        // while the far box begins at 4.5. The zone also begins at 0.7 but is a trigger, so it
        // counts only in the next query.
        Assert.Equal(2, scene.World.OverlapSphere(Vector3.Zero, 1f, found));
        Assert.Equal(["Near", "Ball"], found.Select(c => c.Name));
        Assert.Equal(3, scene.World.OverlapSphere(Vector3.Zero, 1f, found, triggers: QueryTriggers.Collide));
        Assert.Equal(1, scene.World.OverlapSphere(Vector3.Zero, 1f, found, ~(1 << 5)));
        // The list is passed in again without being cleared, and Near came first in the first
        // result. Finding the ball at index 0 shows that a query replaces the old contents.
        Assert.Same(body.GetComponent<SphereCollider>(), found[0]);
        Assert.DoesNotContain(far, found);
    }

    [Fact]
    public void A_disabled_shape_leaves_the_world_at_once()
    {
        using var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        scene.Frames(1);
        wall.Enabled = false;
        // No step is run after the switch, so both the removal and the return must reach the world
        // straight from the setter.
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f));
        wall.Enabled = true;
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f));
    }
}
