/*
 * Checks level pieces that build their own geometry from a few measurements: walls, ladders,
 * stairs and towers. Each test attaches a configured piece to an object in a small physics world,
 * then either counts the parts it made or casts rays at its colliders. Tests that cast rays run a
 * frame after building and before the first ray.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Player;
using Strikepoint.Game.World.Kit;

namespace Strikepoint.Game.Tests.World.Kit;

public class KitTests
{
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, 2.4f, false)]
    [InlineData(2.5f, 1.5f, false)]
    [InlineData(-2f, 1.5f, true)]
    [InlineData(-2f, 0.5f, false)]
    [InlineData(-2f, 2.3f, false)]
    public void A_wall_is_solid_except_through_its_door_and_window_openings(float along, float height, bool open)
    {
        using var world = new KitWorld();
        world.Piece(new KitWall { Length = 8f, Height = 3f, Doors = [new Vector2(0f, 1.2f)], Windows = [new Vector2(-2f, 1.4f)] });
        world.Frames(1);
        // The ray starts 2 in front of the wall and is 4 long, so it passes through the wall's
        // plane and ends 2 behind it. The rows probe the openings and the solid parts around them,
        // such as 0.5 below the window and 2.3 above it.
        bool blocked = world.Physics.Raycast(new Vector3(along, height, -2f), Vector3.UnitZ, out _, 4f);
        Assert.Equal(open, !blocked);
    }

    [Theory]
    [InlineData(3f, 8)]
    [InlineData(14f, 40)]
    public void A_ladder_of_any_height_gets_its_rungs_its_climbing_zone_and_its_ends(float height, int rungs)
    {
        using var world = new KitWorld();
        var o = world.Runtime.CreateObject("Ladder");
        var zone = o.AddComponent<BoxCollider>();
        var ladder = o.AddComponent<Ladder>();
        // The collider and ladder are added first because the piece sets up the ones it finds: it
        // turns the collider into a trigger, sizes it and fills in the ladder's ends. No frame is
        // run, so this is done by the time the call returns.
        o.AddComponent(new KitLadder { Height = height });
        var parts = new List<MeshRenderer>();
        o.GetComponentsInChildren(parts);
        Assert.Equal(rungs, parts.Count(p => p.Name == "Rung"));
        Assert.True(zone.IsTrigger);
        Assert.InRange(zone.Size.Y, height, height + 1f);
        Assert.Equal(0f, ladder.ladderBottom!.Transform.Position.Y, 3);
        Assert.Equal(height, ladder.ladderTop!.Transform.Position.Y, 3);
    }

    [Fact]
    public void Stairs_rise_in_steps_a_walker_can_climb_and_a_copied_piece_keeps_one_set_of_parts()
    {
        using var world = new KitWorld();
        // A rise of 3 in steps of at most 0.2 gives 15 steps, each 4.5 / 15 = 0.3 deep. Sampling
        // from 0.1 every 0.3 therefore lands once on each tread.
        var stairs = world.Piece(new KitStairs { Rise = 3f, Run = 4.5f, MaxStep = 0.2f });
        world.Frames(1);
        float previous = 0f;
        for (float z = 0.1f; z < 4.5f; z += 0.3f)
        {
            Assert.True(world.Physics.Raycast(new Vector3(0f, 5f, z), -Vector3.UnitY, out var hit, 6f));
            // Each tread may be level with the last or up to 0.2 higher, with a little tolerance
            // for rounding; a drop or a taller step fails.
            Assert.InRange(hit.Point.Y - previous, -0.001f, 0.2001f);
            previous = hit.Point.Y;
        }
        Assert.Equal(3f, previous, 3);
        var copy = world.Runtime.Instantiate(stairs.GameObject);
        var steps = new List<MeshRenderer>();
        copy.GetComponentsInChildren(steps);
        // The copy brings along the parts already built, so building them a second time would give
        // 30.
        Assert.Equal(15, steps.Count);
    }

    [Fact]
    public void A_tower_can_be_climbed_to_its_platform_through_the_gap_in_its_wall()
    {
        using var world = new KitWorld();
        world.Piece(new KitTower { Height = 9f, Width = 3.6f });
        world.Frames(1);
        // The tower makes this ladder itself, and the test finds it by its object name.
        var ladder = world.Runtime.Find("Ladder")!.GetComponent<Ladder>()!;
        Assert.Equal(9f, ladder.ladderTop!.Transform.Position.Y, 3);
        // From the ladder's top, the way onto the platform is clear and the platform is underfoot.
        var top = ladder.ladderTop.Transform.Position + new Vector3(0f, 1f, 0f);
        Assert.False(world.Physics.Raycast(top, Vector3.UnitZ, out _, 2f));
        Assert.True(world.Physics.Raycast(top + new Vector3(0f, 0f, 1.5f), -Vector3.UnitY, out var floor, 2f));
        Assert.Equal(9f, floor.Point.Y, 2);
    }

    private sealed class KitWorld : IDisposable
    {
        public KitWorld()
        {
            Test = new TestRuntime(1f / 60f);
            Physics = Runtime.AddSystem(new PhysicsWorld(Runtime));
        }

        public TestRuntime Test { get; }

        public Runtime Runtime => Test.Runtime;

        public PhysicsWorld Physics { get; }

        /// <summary>
        /// Callers set the measurements in the initializer, before the piece is attached, so they
        /// are in place when it builds its parts.
        /// </summary>
        public T Piece<T>(T piece) where T : KitPiece
        {
            Runtime.CreateObject(typeof(T).Name).AddComponent(piece);
            return piece;
        }

        public void Frames(int count) => Test.Frames(count);

        public void Dispose() => Physics.Dispose();
    }
}
