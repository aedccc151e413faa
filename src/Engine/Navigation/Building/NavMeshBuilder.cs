using System.Numerics;
using System.Runtime.CompilerServices;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Navigation.Building;

/// <summary>
/// Builds a navigation mesh from triangles: rasterises them into a heightfield, keeps the span tops that are level
/// enough and have headroom, links neighbouring tops an agent can step between, keeps the agent's radius clear of
/// every wall and drop, and covers what is left with rectangles joined by portals. The loops over every column
/// are compiled at full optimisation when first run (<see cref="MethodImplOptions.AggressiveOptimization"/>)
/// rather than taken from the ahead-of-time image, whose code calls the runtime's maths helpers instead of
/// inlining them, which tells over millions of columns.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>The longest side of one polygon, in cells: long enough for few polygons, short enough for good A* costs.</summary>
    private const int MaxPolygonCells = 40;

    /// <summary>
    /// The version of what the builder makes, part of every <see cref="NavMeshKey"/>: raise it with any change that
    /// makes a different mesh from the same geometry, so that saved meshes are built again.
    /// </summary>
    public const int Version = 1;

    /// <summary>The most columns a mesh is sampled in (about 2,800 by 2,800: 700 m square at a quarter metre).</summary>
    public const int MaxColumns = 8_000_000;

    /// <summary>Builds the mesh of <paramref name="geometry"/> for <paramref name="settings"/>; an empty mesh when there is nothing to walk on.</summary>
    public static NavMesh Build(NavGeometry geometry, NavMeshBuildSettings settings)
    {
        settings = settings.Sanitised();
        if (geometry.TriangleCount == 0 || !Bounds(geometry, out var min, out var max))
            return NavMesh.Empty(settings);
        settings = FitColumns(settings, min, max);
        var field = Rasterize(geometry, settings, min, max);
        var compact = new CompactField(field, settings);
        compact.Erode((int)MathF.Ceiling(settings.AgentRadius / settings.CellSize));
        return Polygonize(compact, settings);
    }

    private static bool Bounds(NavGeometry geometry, out Vector3 min, out Vector3 max)
    {
        var vertices = geometry.Vertices;
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < vertices.Count; i++)
        {
            if (!IsFinite(vertices[i]))
                continue;
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        return min.X <= max.X;
    }

    /// <summary>
    /// These settings with cells wide enough that the level's columns stay within <see cref="MaxColumns"/>: a level
    /// spread over kilometres (or one stray object far away) builds a coarser mesh instead of running out of memory.
    /// </summary>
    public static NavMeshBuildSettings FitColumns(NavMeshBuildSettings settings, Vector3 min, Vector3 max)
    {
        double area = (double)(max.X - min.X + (2f * settings.CellSize)) * (max.Z - min.Z + (2f * settings.CellSize));
        double columns = area / ((double)settings.CellSize * settings.CellSize);
        if (columns <= MaxColumns)
            return settings;
        return settings with { CellSize = (float)Math.Sqrt(area / MaxColumns) * 1.01f };
    }

    private static Heightfield Rasterize(NavGeometry geometry, NavMeshBuildSettings s, Vector3 min, Vector3 max)
    {
        // A margin of one cell keeps the outermost walkable cells away from the field's edge.
        var origin = new Vector3(min.X - s.CellSize, min.Y - s.CellHeight, min.Z - s.CellSize);
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - origin.X) / s.CellSize) + 1);
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - origin.Z) / s.CellSize) + 1);
        int height = (int)MathF.Ceiling((max.Y - origin.Y + s.AgentHeight) / s.CellHeight) + 1;
        var field = new Heightfield(width, depth, origin, s.CellSize, s.CellHeight, height, ExpectedSpans(geometry, s.CellSize));
        float walkableNormalY = MathF.Cos(s.MaxSlope * Rotations.Deg2Rad) - 1e-4f;
        int mergeThreshold = (int)MathF.Floor(s.StepHeight / s.CellHeight);
        var solids = geometry.Solids;
        var grids = geometry.Grids;
        int solid = 0;
        int grid = 0;
        for (int t = 0; t < geometry.TriangleCount; t++)
        {
            if (grid < grids.Count && grids[grid].FirstTriangle == t)
            {
                RasterizeGrid(field, geometry, grids[grid], walkableNormalY, mergeThreshold);
                t += grids[grid].TriangleCount - 1;
                grid++;
                continue;
            }
            if (solid < solids.Count && solids[solid].First == t)
                BeginSolid(field, geometry, solids[solid], mergeThreshold);
            RasterizeTriangle(field, geometry, t, walkableNormalY, mergeThreshold);
            if (solid < solids.Count && solids[solid].First + solids[solid].Count - 1 == t)
            {
                field.EndSolid();
                solid++;
            }
        }
        return field;
    }

    // A terrain puts a span in nearly every column it covers: room for those from the start spares growing the
    // storage a dozen times over, each time into memory the process has not touched yet.
    private static int ExpectedSpans(NavGeometry geometry, float cellSize)
    {
        double columns = 0;
        foreach (var grid in geometry.Grids)
            columns += grid.CellsX * grid.CellSize / cellSize * (grid.CellsZ * grid.CellSize / cellSize);
        return (int)Math.Min(columns * 1.05, MaxColumns);
    }

    private static void BeginSolid(Heightfield field, NavGeometry geometry, (int First, int Count) solid, int mergeThreshold)
    {
        var vertices = geometry.Vertices;
        var indices = geometry.Indices;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = solid.First * 3; i < (solid.First + solid.Count) * 3; i++)
        {
            var v = vertices[indices[i]];
            if (!IsFinite(v))
                continue;
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        field.BeginSolid(mergeThreshold, min.X, min.Z, max.X, max.Z);
    }

    private static void RasterizeTriangle(Heightfield field, NavGeometry geometry, int triangle, float walkableNormalY, int mergeThreshold)
    {
        var vertices = geometry.Vertices;
        var indices = geometry.Indices;
        var a = vertices[indices[triangle * 3]];
        var b = vertices[indices[(triangle * 3) + 1]];
        var c = vertices[indices[(triangle * 3) + 2]];
        if (!IsFinite(a) || !IsFinite(b) || !IsFinite(c))
            return;
        var normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        if (length < 1e-9f)
            return;
        bool walkable = MathF.Abs(normal.Y / length) >= walkableNormalY;
        field.Rasterize(a, b, c, walkable, mergeThreshold);
    }

    // A terrain: sampled column by column, which gives each column the spans its triangles would, at a fraction of
    // the cost of clipping some hundred thousand triangles cell by cell.
    private static void RasterizeGrid(Heightfield field, NavGeometry geometry, NavHeightGrid grid, float walkableNormalY, int mergeThreshold)
    {
        var vertices = geometry.Vertices;
        int row = grid.CellsX + 1;
        var heights = new float[row * (grid.CellsZ + 1)];
        for (int i = 0; i < heights.Length; i++)
            heights[i] = vertices[grid.FirstVertex + i].Y;
        GridRasterizer.Rasterize(field, grid, heights, walkableNormalY, mergeThreshold);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static NavMesh Polygonize(CompactField field, NavMeshBuildSettings s)
    {
        int spanCount = field.SpanCount;
        var polygonOf = new int[spanCount];
        Array.Fill(polygonOf, -1);
        var rects = new List<(int MinX, int MinZ, int MaxX, int MaxZ, int Corner)>();
        for (int z = 0; z < field.Depth; z++)
        {
            for (int x = 0; x < field.Width; x++)
            {
                int column = x + (z * field.Width);
                for (int span = field.ColumnStart[column]; span < field.ColumnStart[column + 1]; span++)
                {
                    if (!field.Kept(span) || polygonOf[span] >= 0)
                        continue;
                    rects.Add(GrowRectangle(field, polygonOf, span, x, z, rects.Count));
                }
            }
        }
        return NavMesh.Create(field, polygonOf, rects, s);
    }

    /// <summary>Grows the largest rectangle it can along +x, then along +z, from an unclaimed span, and claims it.</summary>
    private static (int, int, int, int, int) GrowRectangle(CompactField field, int[] polygonOf, int corner, int x, int z, int id)
    {
        int width = 1;
        int span = corner;
        while (width < MaxPolygonCells)
        {
            int next = field.Neighbour(span, CompactField.PlusX);
            if (next < 0 || !field.Kept(next) || polygonOf[next] >= 0)
                break;
            span = next;
            width++;
        }
        int depth = 1;
        int rowStart = corner;
        while (depth < MaxPolygonCells)
        {
            int nextRow = field.Neighbour(rowStart, CompactField.PlusZ);
            if (!RowFits(field, polygonOf, rowStart, nextRow, width))
                break;
            rowStart = nextRow;
            depth++;
        }
        rowStart = corner;
        for (int row = 0; row < depth; row++)
        {
            span = rowStart;
            for (int i = 0; i < width; i++)
            {
                polygonOf[span] = id;
                span = field.Neighbour(span, CompactField.PlusX);
            }
            rowStart = row + 1 < depth ? field.Neighbour(rowStart, CompactField.PlusZ) : -1;
        }
        return (x, z, x + width - 1, z + depth - 1, corner);
    }

    /// <summary>Whether the row above <paramref name="below"/> is free, kept and joined to it cell by cell and along itself.</summary>
    private static bool RowFits(CompactField field, int[] polygonOf, int below, int row, int width)
    {
        if (row < 0)
            return false;
        int span = row;
        int under = below;
        for (int i = 0; i < width; i++)
        {
            if (span < 0 || !field.Kept(span) || polygonOf[span] >= 0 || field.Neighbour(under, CompactField.PlusZ) != span)
                return false;
            if (i + 1 < width)
            {
                under = field.Neighbour(under, CompactField.PlusX);
                span = field.Neighbour(span, CompactField.PlusX);
                if (under < 0)
                    return false;
            }
        }
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
