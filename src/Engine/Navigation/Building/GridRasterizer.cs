using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strikepoint.Engine.Navigation.Building;

/// <summary>
/// Rasterises a regular grid of heights column by column: each column gets, in the triangles' order, one span for
/// each of the grid's triangles that covers part of it, from the triangle's lowest to its highest point over the
/// column, as clipping the triangles cell by cell would give it. A triangle is a plane over the column, so its
/// extremes lie at the corners of the part it covers: the column's corners on its side of the cell's diagonal and
/// the points where the diagonal crosses the column.
/// </summary>
internal static class GridRasterizer
{
    private const sbyte Skipped = -1;

    /// <summary>Rasterises <paramref name="grid"/> with vertex heights <paramref name="heights"/> (row by row) into <paramref name="field"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Rasterize(Heightfield field, NavHeightGrid grid, float[] heights, float walkableNormalY, int mergeThreshold)
    {
        var walkable = Walkability(grid, heights, walkableNormalY);
        float cell = grid.CellSize, inverse = 1f / grid.CellSize;
        float size = field.CellSize;
        var origin = field.Origin;
        int row = grid.CellsX + 1;
        // Cell by cell in the triangles' order, and within a cell each column it covers: a column over two cells
        // gets the first cell's triangles first, as it would triangle by triangle.
        for (int j = 0; j < grid.CellsZ; j++)
        {
            float cellZ = grid.Origin.Z + (j * cell);
            int z0 = First(cellZ, origin.Z, size, field.Depth), z1 = Last(cellZ + cell, origin.Z, size, field.Depth);
            for (int i = 0; i < grid.CellsX; i++)
            {
                float cellX = grid.Origin.X + (i * cell);
                int x0 = First(cellX, origin.X, size, field.Width), x1 = Last(cellX + cell, origin.X, size, field.Width);
                int a = (j * row) + i;
                float h00 = heights[a], h10 = heights[a + 1], h01 = heights[a + row], h11 = heights[a + row + 1];
                int triangle = 2 * ((j * grid.CellsX) + i);
                sbyte lowWalkable = walkable[triangle], highWalkable = walkable[triangle + 1];
                for (int z = z0; z <= z1; z++)
                {
                    float columnZ = origin.Z + (z * size);
                    float v0 = MathF.Max(0f, (columnZ - cellZ) * inverse), v1 = MathF.Min(1f, (columnZ + size - cellZ) * inverse);
                    if (v1 <= v0)
                        continue;
                    for (int x = x0; x <= x1; x++)
                    {
                        float columnX = origin.X + (x * size);
                        float u0 = MathF.Max(0f, (columnX - cellX) * inverse), u1 = MathF.Min(1f, (columnX + size - cellX) * inverse);
                        if (u1 <= u0)
                            continue;
                        int column = x + (z * field.Width);
                        float ta = MathF.Max(u0, v0), tb = MathF.Min(u1, v1);
                        bool crossed = ta <= tb;
                        // The low triangle (below the diagonal, v < u): h = h00 + (h10 - h00) u + (h11 - h10) v.
                        if (v0 < u1 && lowWalkable != Skipped)
                        {
                            var (low, high) = Extremes(h00, h10 - h00, h11 - h10, u0, v0, u1, v1, crossed, ta, tb, lowSide: true);
                            Add(field, column, low, high, lowWalkable == 1, mergeThreshold);
                        }
                        // The high triangle: h = h00 + (h11 - h01) u + (h01 - h00) v.
                        if (u0 < v1 && highWalkable != Skipped)
                        {
                            var (low, high) = Extremes(h00, h11 - h01, h01 - h00, u0, v0, u1, v1, crossed, ta, tb, lowSide: false);
                            Add(field, column, low, high, highWalkable == 1, mergeThreshold);
                        }
                    }
                }
            }
        }
    }

    private static (float Low, float High) Extremes(float h0, float du, float dv, float u0, float v0, float u1, float v1, bool crossed, float ta, float tb, bool lowSide)
    {
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        Corner(h0, du, dv, u0, v0, lowSide, ref low, ref high);
        Corner(h0, du, dv, u1, v0, lowSide, ref low, ref high);
        Corner(h0, du, dv, u0, v1, lowSide, ref low, ref high);
        Corner(h0, du, dv, u1, v1, lowSide, ref low, ref high);
        if (crossed)
        {
            Point(h0 + ((du + dv) * ta), ref low, ref high);
            Point(h0 + ((du + dv) * tb), ref low, ref high);
        }
        return (low, high);
    }

    private static void Corner(float h0, float du, float dv, float u, float v, bool lowSide, ref float low, ref float high)
    {
        if (lowSide ? v <= u : v >= u)
            Point(h0 + (du * u) + (dv * v), ref low, ref high);
    }

    private static void Point(float h, ref float low, ref float high)
    {
        low = MathF.Min(low, h);
        high = MathF.Max(high, h);
    }

    private static void Add(Heightfield field, int column, float low, float high, bool walkable, int mergeThreshold)
    {
        var origin = field.Origin;
        float fieldTop = origin.Y + (field.Height * field.CellHeight);
        if (high < origin.Y || low > fieldTop)
            return;
        int smin = Math.Clamp((int)MathF.Floor((low - origin.Y) / field.CellHeight), 0, field.Height);
        int smax = Math.Clamp((int)MathF.Ceiling((high - origin.Y) / field.CellHeight), smin + 1, field.Height + 1);
        field.AddSpan(column, smin, smax, high, walkable, mergeThreshold);
    }

    // Per triangle: 1 when level enough to walk on, 0 when not, −1 when a corner is not a number (left out, as a
    // triangle with such a corner is).
    private static sbyte[] Walkability(NavHeightGrid grid, float[] heights, float walkableNormalY)
    {
        var walkable = new sbyte[grid.TriangleCount];
        int row = grid.CellsX + 1;
        float c = grid.CellSize;
        for (int j = 0; j < grid.CellsZ; j++)
        {
            for (int i = 0; i < grid.CellsX; i++)
            {
                int a = (j * row) + i;
                float h00 = heights[a], h10 = heights[a + 1], h01 = heights[a + row], h11 = heights[a + row + 1];
                int triangle = 2 * ((j * grid.CellsX) + i);
                if (!float.IsFinite(h00) || !float.IsFinite(h10) || !float.IsFinite(h01) || !float.IsFinite(h11))
                {
                    walkable[triangle] = walkable[triangle + 1] = Skipped;
                    continue;
                }
                var corner = new Vector3(0f, h00, 0f);
                walkable[triangle] = Level(new Vector3(c, h10, 0f) - corner, new Vector3(c, h11, c) - corner, walkableNormalY);
                walkable[triangle + 1] = Level(new Vector3(c, h11, c) - corner, new Vector3(0f, h01, c) - corner, walkableNormalY);
            }
        }
        return walkable;
    }

    private static sbyte Level(Vector3 edge1, Vector3 edge2, float walkableNormalY)
    {
        var normal = Vector3.Cross(edge1, edge2);
        return MathF.Abs(normal.Y / normal.Length()) >= walkableNormalY ? (sbyte)1 : (sbyte)0;
    }

    // The first and last columns that a cell from (or to) this coordinate covers with some width.
    private static int First(float from, float origin, float size, int count) =>
        Math.Clamp((int)MathF.Floor((from - origin) / size), 0, count - 1);

    private static int Last(float to, float origin, float size, int count) =>
        Math.Clamp((int)MathF.Ceiling((to - origin) / size) - 1, 0, count - 1);
}
