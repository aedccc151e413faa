/*
 * Checks that a hilly terrain answers physics queries where its surface is drawn. Each test builds
 * its own PhysicsScene with the same hills and holds the results mainly against
 * TerrainScene.DrawnHeight. The ray, sphere and snap tests run one frame before they look at
 * anything, while the triangle test reads the field directly.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Terrain;
using Strikepoint.Engine.Tests.Physics;

namespace Strikepoint.Engine.Tests.Terrain;

public class TerrainTests
{
    [Fact]
    public void Rays_from_any_direction_hit_the_terrain_where_it_is_drawn()
    {
        using var scene = new PhysicsScene();
        var terrain = TerrainScene.Hills(scene);
        scene.Frames(1);
        // A constant seed keeps ray n the same from run to run, so the number in a failure message
        // can be looked up again.
        var random = new RandomSource(3);
        for (int n = 0; n < 300; n++)
        {
            // Half the targets sit exactly on grid lines and vertices, where rays through shared edges go missing.
            var target = new Vector3(random.Range(-20f, 20f), 0f, random.Range(-20f, 20f));
            // With n = 0, 4, 8 both coordinates are rounded, which gives a vertex; with n = 2, 6
            // only X is, which gives a point on a grid line. Odd n stay unrounded.
            if (n % 2 == 0)
                target = new Vector3(MathF.Round(target.X), 0f, n % 4 == 0 ? MathF.Round(target.Z) : target.Z);
            // Aimed just under the surface, so that a ray grazing a crest is no excuse for missing.
            target.Y = TerrainScene.DrawnHeight(terrain, target.X, target.Z) - 0.01f;
            // The upward part is at least 0.05 before normalising, so the ray starts higher than
            // its target, 11 units away and well within the 20 allowed to the raycast.
            var from = target + (Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(0.05f, 1f), random.Range(-1f, 1f))) * 11f);
            // A start above the target can still be inside a neighbouring hill, and a ray from
            // below does not hit the ground.
            if (from.Y <= terrain.HeightAt(from.X, from.Z))
                continue;
            Assert.True(scene.World.Raycast(from, target - from, out var hit, 20f), $"ray {n} from {from} to {target} missed");
            Assert.True(hit.Distance <= Vector3.Distance(from, target),
                $"ray {n} hit {hit.Point}, beyond the drawn surface at {target}");
            Assert.True(MathF.Abs(TerrainScene.DrawnHeight(terrain, hit.Point.X, hit.Point.Z) - hit.Point.Y) < 0.01f,
                $"ray {n} from {from} to {target}: hit {hit.Point} field {terrain.HeightAt(hit.Point.X, hit.Point.Z)} drawn {TerrainScene.DrawnHeight(terrain, hit.Point.X, hit.Point.Z)} collider {hit.Collider}");
            Assert.Same(terrain.GameObject, hit.GameObject);
            Assert.True(hit.Normal.Y > 0f);
        }
    }

    [Fact]
    public void A_ray_from_below_the_ground_does_not_hit_it_and_a_sphere_on_it_overlaps_it()
    {
        using var scene = new PhysicsScene();
        var terrain = TerrainScene.Hills(scene);
        scene.Frames(1);
        float ground = terrain.HeightAt(3f, 4f);
        Assert.False(scene.World.Raycast(new Vector3(3f, ground - 1f, 4f), Vector3.UnitY, out _, 5f));
        var found = new List<Collider>();
        // The centre is 0.4 above the ground, less than the radius of 0.5; at 0.6 the sphere
        // clears it.
        Assert.Equal(1, scene.World.OverlapSphere(new Vector3(3f, ground + 0.4f, 4f), 0.5f, found));
        Assert.IsType<TerrainCollider>(found[0]);
        Assert.Equal(0, scene.World.OverlapSphere(new Vector3(3f, ground + 0.6f, 4f), 0.5f, found));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.5f, false)]
    [InlineData(-0.3f, true)]
    public void Snap_to_terrain_sets_an_object_on_the_drawn_surface(float offset, bool align)
    {
        using var scene = new PhysicsScene();
        var terrain = TerrainScene.Hills(scene);
        var rock = scene.Runtime.CreateObject("Rock");
        rock.Transform.Position = new Vector3(5.3f, 40f, -7.6f);
        rock.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
        var snap = rock.AddComponent<SnapToTerrain>();
        snap.Offset = offset;
        snap.AlignToSlope = align;
        scene.Frames(1);
        Assert.Equal(TerrainScene.DrawnHeight(terrain, 5.3f, -7.6f) + offset, rock.Transform.Position.Y, 3);
        var up = rock.Transform.Up;
        // Both sides become 1 or 0, so the unaligned cases also require that the up axis does not
        // match the normal. The chosen spot must therefore be on a slope.
        Assert.Equal(align ? 1f : 0f, Vector3.Dot(up, terrain.Field.NormalAt(5.3f, -7.6f)) > 0.9999f ? 1f : 0f);
    }

    [Fact]
    public void The_field_gives_its_triangles_over_an_area_as_drawn()
    {
        using var scene = new PhysicsScene();
        var terrain = TerrainScene.Hills(scene);
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // The area reaches into columns 0 to 3 and rows 0 to 2, cells only partly inside included:
        // 4 x 3 cells of two triangles give 24.
        Assert.Equal(2 * 4 * 3, terrain.Field.GetTriangles(new Vector2(0.5f, 0.5f), new Vector2(3.5f, 2.5f), vertices, indices));
        for (int k = 0; k < indices.Count; k += 3)
        {
            // A centre lies inside its triangle, so a cell split along the other diagonal would
            // show as a wrong height.
            var centre = (vertices[indices[k]] + vertices[indices[k + 1]] + vertices[indices[k + 2]]) / 3f;
            Assert.Equal(TerrainScene.DrawnHeight(terrain, centre.X, centre.Z), centre.Y, 3);
        }
    }
}
