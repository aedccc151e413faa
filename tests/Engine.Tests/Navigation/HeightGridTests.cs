/*
 * Builds one piece of ground twice, as a height grid and as plain triangles, and requires both to
 * give the same navigation mesh. The same box is added to each, so the way the ground is handed
 * over is the only difference. Counts and area must agree exactly, and nearest points to within
 * rounding.
 */
using System.Numerics;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Navigation.Building;

namespace Strikepoint.Engine.Tests.Navigation;

public class HeightGridTests
{
    // Rolling ground with a ridge steeper than an agent walks, a box standing on it, and cells that line up with
    // the sampling cells or fall across them.
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.13f, -0.37f, 1.3f)]
    public void A_terrain_sampled_as_a_grid_builds_the_mesh_its_triangles_build(float originX, float originZ, float cellSize)
    {
        const int Cells = 24;
        // Puts the middle of the patch at (originX, originZ): with cells of 1.3 it reaches 15.6 to
        // each side.
        var origin = new Vector3(originX - (Cells * cellSize / 2f), 0f, originZ - (Cells * cellSize / 2f));
        // Corners 15 and 16 are raised by 2.5, so each flank climbs that much within one cell:
        // about 68 degrees at a cell size of 1 and 62 at 1.3, before the waves are added.
        float Height(int i, int j) => (0.6f * MathF.Sin(i * 0.7f) * MathF.Cos(j * 0.5f)) + (i is 15 or 16 ? 2.5f : 0f);

        var asGrid = new NavGeometry();
        asGrid.AddHeightGrid(origin, cellSize, Cells, Cells, Height);
        var asTriangles = new NavGeometry();
        foreach (var geometry in new[] { asGrid, asTriangles })
        {
            if (geometry == asTriangles)
                AddTriangles(geometry, origin, cellSize, Cells, Height);
            geometry.AddBox(Matrix4x4.Identity, new Vector3(-2f, 1f, 1f), new Vector3(2f, 2f, 1.5f));
        }

        var settings = NavMeshBuildSettings.Default;
        var fromGrid = NavMeshBuilder.Build(asGrid, settings);
        var fromTriangles = NavMeshBuilder.Build(asTriangles, settings);

        Assert.Single(asGrid.Grids);
        // The grid is kept as a grid but counts two triangles a cell, 24 × 24 × 2 = 1152, besides
        // the box.
        Assert.Equal(asTriangles.TriangleCount, asGrid.TriangleCount);
        // Two empty meshes would also be equal, so the mesh must have real content first.
        Assert.True(fromGrid.PolygonCount > 10);
        Assert.Equal(fromTriangles.PolygonCount, fromGrid.PolygonCount);
        Assert.Equal(fromTriangles.PortalCount, fromGrid.PortalCount);
        Assert.Equal(fromTriangles.Area, fromGrid.Area);
        // The uneven steps of 1.7 and 1.9 make the 132 probes fall at varying places within the
        // cells.
        for (float x = -10f; x <= 10f; x += 1.7f)
        {
            for (float z = -10f; z <= 10f; z += 1.9f)
            {
                var at = new Vector3(x, 3f, z);
                Assert.Equal(fromTriangles.FindNearest(at, 5f, out var expected), fromGrid.FindNearest(at, 5f, out var found));
                // The same point, its height the same but for rounding.
                Assert.True(Vector3.Distance(expected.Position, found.Position) < 1e-4f, $"{found.Position} for {expected.Position}");
            }
        }
    }

    /// <summary>
    /// Splits each cell along the diagonal from (i, j) to (i + 1, j + 1). The four corners are
    /// seldom in one plane, so the other diagonal would give a different surface and the meshes
    /// could differ. Heights are read at cells + 1 corners a side.
    /// </summary>
    private static void AddTriangles(NavGeometry geometry, Vector3 origin, float cellSize, int cells, Func<int, int, float> height)
    {
        Vector3 At(int i, int j) => new(origin.X + (i * cellSize), height(i, j), origin.Z + (j * cellSize));
        for (int j = 0; j < cells; j++)
        {
            for (int i = 0; i < cells; i++)
            {
                geometry.AddTriangle(At(i, j), At(i + 1, j), At(i + 1, j + 1));
                geometry.AddTriangle(At(i, j), At(i + 1, j + 1), At(i, j + 1));
            }
        }
    }
}
