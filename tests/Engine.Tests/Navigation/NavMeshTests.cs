/*
 * Builds navigation meshes from boxes and terrain and checks paths, nearest points and random
 * points on them. A scene is filled and loaded first, then its Query or Mesh is asked.
 * CalculatePath returns a status and writes the corners into the path it is given, so tests look
 * at both. Many of the bounds follow from the agent's radius of 0.4, with a little room for the
 * size of the mesh cells. AssertNear is also used by the agent tests.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;

namespace Strikepoint.Engine.Tests.Navigation;

public class NavMeshTests
{
    [Fact]
    public void A_path_goes_around_a_wall_through_its_door_and_keeps_the_agent_radius_from_the_wall()
    {
        var scene = new NavScene().Floor().WallWithDoor(0f, 6f, 7.5f);
        scene.Load();
        var path = new NavPath();
        var status = scene.Navigation.Query.CalculatePath(new Vector3(-5f, 0f, -5f), new Vector3(-5f, 0f, 5f), path);

        Assert.Equal(NavPathStatus.Complete, status);
        AssertNear(new Vector3(-5f, 0f, 5f), path.Corners[^1]);
        // The way leads through the gap between x = 6 and 7.5, with the door's edges kept 0.4 away.
        Assert.Contains(path.Corners, c => MathF.Abs(c.Z) < 0.7f && c.X is > 6.3f and < 7.2f);
        // From (-5, -5) to the door's near edge at (6, 0) is 11 across and 5 along, √(121 + 25) =
        // 12.08, and the way back is as long. That makes 24.17, with 2 more allowed because the
        // path keeps clear of the edge.
        Assert.InRange(path.Length, 2f * MathF.Sqrt(121f + 25f) - 0.5f, 2f * MathF.Sqrt(121f + 25f) + 2f);
        for (int i = 1; i < path.Corners.Count; i++)
            AssertSegmentClearOfWall(path.Corners[i - 1], path.Corners[i]);
    }

    [Fact]
    public void A_destination_in_a_closed_room_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        // A room of four walls from -2 to 2 with the destination inside it.
        var scene = new NavScene().Floor()
            .Box("N", new Vector3(0f, 1.5f, 2f), new Vector3(4.4f, 3f, 0.4f))
            .Box("S", new Vector3(0f, 1.5f, -2f), new Vector3(4.4f, 3f, 0.4f))
            .Box("E", new Vector3(2f, 1.5f, 0f), new Vector3(0.4f, 3f, 4.4f))
            .Box("W", new Vector3(-2f, 1.5f, 0f), new Vector3(0.4f, 3f, 4.4f));
        scene.Load();
        var path = new NavPath();
        var status = scene.Navigation.Query.CalculatePath(new Vector3(-10f, 0f, 0f), new Vector3(0f, 0f, 0f), path);

        Assert.Equal(NavPathStatus.Partial, status);
        var end = path.Corners[^1];
        // Outside the west wall, as close to the room's middle as the wall lets an agent come.
        Assert.True(end.X is > -3f and < -2.5f && MathF.Abs(end.Z) < 0.3f, $"the path ends at {end}");
    }

    [Fact]
    public void A_destination_far_off_the_mesh_gives_no_path_and_a_near_one_is_brought_onto_it()
    {
        var scene = new NavScene().Floor(10f).Box("Pillar", new Vector3(0f, 1.5f, 0f), new Vector3(1f, 3f, 1f));
        scene.Load();
        var mesh = scene.Navigation.Mesh;
        var path = new NavPath();

        // The floor ends at x = 5, so no mesh lies near the destination and the answer is Invalid,
        // where a closed room gives Partial.
        Assert.Equal(NavPathStatus.Invalid, scene.Navigation.Query.CalculatePath(new Vector3(-3f, 0f, 0f), new Vector3(40f, 0f, 0f), path));
        // A failed search leaves no corners to follow.
        Assert.Empty(path.Corners);
        // Inside the pillar: the nearest walkable point is beside it, clear by the agent's radius.
        Assert.True(mesh.FindNearest(new Vector3(0.1f, 0f, 0f), 3f, out var beside));
        // The pillar's side is at 0.5 and the agent's radius adds 0.4, so about 0.9 is expected.
        Assert.InRange(beside.Position.X, 0.85f, 1.3f);
        // The nearest walkable point is some 0.8 away, outside a reach of 0.3.
        Assert.False(mesh.FindNearest(new Vector3(0.1f, 0f, 0f), 0.3f, out _));
        // High above the floor: the point below it.
        Assert.True(mesh.FindNearest(new Vector3(3f, 4f, 3f), 5f, out var below));
        AssertNear(new Vector3(3f, 0f, 3f), below.Position);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void A_step_no_higher_than_the_step_height_is_walked_up_and_a_higher_one_is_not(float height, bool walked)
    {
        // The centre lies at half the height, so the box stands on the floor. It covers x from 0
        // to 10, and the path starts on the low side.
        var scene = new NavScene().Floor(20f).Box("Step", new Vector3(5f, height / 2f, 0f), new Vector3(10f, height, 20f));
        scene.Load();
        var path = new NavPath();
        var status = scene.Navigation.Query.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, height, 0f), path);

        // The top of the high step is walkable too, so the destination is found on the mesh and
        // merely cannot be reached: Partial, not Invalid.
        Assert.Equal(walked ? NavPathStatus.Complete : NavPathStatus.Partial, status);
        if (walked)
            Assert.Equal(height, path.Corners[^1].Y, 0.02f);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(55f, false)]
    public void A_ramp_no_steeper_than_the_walkable_slope_is_walked(float degrees, bool walked)
    {
        // A ramp rising toward +x from the floor to a platform.
        float radians = degrees * Rotations.Deg2Rad;
        float length = 6f;
        // At 30 degrees the ramp rises 3 over a run of 5.2; at 55 degrees it rises 4.9 over 3.4.
        float rise = length * MathF.Sin(radians);
        // The ramp is lowered by half its thickness of 0.2, which brings its upper face close to a
        // line from the floor to the platform's edge.
        var scene = new NavScene().Floor(40f)
            .Box("Ramp", new Vector3(length * MathF.Cos(radians) / 2f, rise / 2f - 0.1f, 0f), new Vector3(length, 0.2f, 4f), new Vector3(0f, 0f, degrees))
            .Box("Platform", new Vector3(length * MathF.Cos(radians) + 3f, rise / 2f, 0f), new Vector3(6f, rise, 4f));
        scene.Load();
        var path = new NavPath();
        var top = new Vector3(length * MathF.Cos(radians) + 3f, rise, 0f);
        // The short search distance keeps the destination on the platform. A longer one could
        // reach the floor beneath, 3 or more below.
        var status = scene.Navigation.Query.CalculatePath(new Vector3(-5f, 0f, 0f), top, path, searchDistance: 0.5f);

        Assert.Equal(walked ? NavPathStatus.Complete : NavPathStatus.Partial, status);
    }

    [Fact]
    public void Random_points_lie_on_the_walkable_surface()
    {
        var scene = new NavScene().Floor(10f).Box("Block", new Vector3(2f, 1f, 2f), new Vector3(2f, 2f, 2f));
        scene.Load();
        var mesh = scene.Navigation.Mesh;
        // A fixed seed gives the same 200 points in each run, so a failure can be repeated.
        var random = new RandomSource(7);
        for (int i = 0; i < 200; i++)
        {
            Assert.True(mesh.RandomPoint(random, out var p));
            // The floor reaches 5 to each side and the radius takes off 0.4, leaving 4.6 and a
            // tenth of slack.
            Assert.InRange(p.Position.X, -4.7f, 4.7f);
            Assert.InRange(p.Position.Z, -4.7f, 4.7f);
            // The block's top is at y = 2 and is walkable as well, so a point may lie there or on
            // the floor but nowhere between.
            bool onTop = p.Position.Y > 1.9f;
            bool onFloor = MathF.Abs(p.Position.Y) < 0.01f;
            Assert.True(onTop || onFloor, $"{p.Position}");
            // The block covers 1 to 3 in x and z, and the radius widens that to 0.6 to 3.4. The
            // bounds are a tenth tighter to allow for rounding to cells.
            if (onFloor)
                Assert.False(p.Position.X is > 0.7f and < 3.3f && p.Position.Z is > 0.7f and < 3.3f, $"{p.Position} is under the block");
        }
    }

    [Fact]
    public void A_terrain_is_walkable_and_its_mesh_follows_the_ground()
    {
        var scene = new NavScene();
        scene.Load();
        var ground = scene.Runtime.CreateObject("Ground").AddComponent<Strikepoint.Engine.Terrain.Terrain>();
        ground.Size = new Vector2(60f, 60f);
        ground.Height = 3f;
        // The terrain is added after the level has loaded, so the mesh knows nothing of it until
        // it is rebuilt.
        scene.Navigation.Rebuild();
        var path = new NavPath();

        // Both ends are given at y = 10, above the ground, and the search distance of 20 lets them
        // be brought down onto it.
        Assert.Equal(NavPathStatus.Complete, scene.Navigation.Query.CalculatePath(new Vector3(-20f, 10f, -20f), new Vector3(20f, 10f, 15f), path, searchDistance: 20f));
        foreach (var corner in path.Corners)
            Assert.Equal(ground.HeightAt(corner.X, corner.Z), corner.Y, 0.15f);
    }

    [Fact]
    public void A_level_spread_over_kilometres_builds_with_coarser_cells_instead_of_running_out_of_memory()
    {
        // A stray box 40 km away would make ten billion columns at a quarter metre.
        var scene = new NavScene().Floor(20f).Box("Stray", new Vector3(40_000f, 0.5f, 40_000f), new Vector3(1f, 1f, 1f));
        scene.Load();
        var mesh = scene.Navigation.Mesh;

        // The mesh reports the cell size it was really built with. Over 40 km, cells of 5 make
        // about 8,000 columns a side, or 64 million in all.
        Assert.True(mesh.Settings.CellSize > 5f);
        Assert.Contains(scene.Test.Lines.All, l => l.Line.Contains("spreads too far", StringComparison.Ordinal));
    }

    /// <summary>
    /// Checks 51 points along the segment. A leg that covers 5 units in z moves 0.1 between points,
    /// so a wall 0.4 thick cannot be stepped over.
    /// </summary>
    private static void AssertSegmentClearOfWall(Vector3 a, Vector3 b)
    {
        // The wall stands at z in [-0.2, 0.2] except in the door from x = 6 to 7.5.
        for (int i = 0; i <= 50; i++)
        {
            var p = Vector3.Lerp(a, b, i / 50f);
            if (MathF.Abs(p.Z) < 0.2f)
                Assert.True(p.X is > 6f and < 7.5f, $"the path crosses the wall at {p}");
        }
    }

    /// <summary>
    /// A distance equal to the tolerance passes. A position that is not a number fails, because
    /// comparing NaN gives false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, found {actual}");
}
