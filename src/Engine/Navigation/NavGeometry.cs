using System.Numerics;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// The triangles a navigation mesh is built from, in world space. Which side a triangle faces does not matter:
/// a surface is walkable when it is level enough, whichever way it was wound.
/// </summary>
public sealed class NavGeometry
{
    private static readonly int[] BoxFaces =
    [
        0, 1, 3, 0, 3, 2, // -x
        4, 6, 7, 4, 7, 5, // +x
        0, 4, 5, 0, 5, 1, // -y
        2, 3, 7, 2, 7, 6, // +y
        0, 2, 6, 0, 6, 4, // -z
        1, 5, 7, 1, 7, 3, // +z
    ];

    private readonly List<Vector3> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<(int First, int Count)> _solids = [];
    private readonly List<NavHeightGrid> _grids = [];

    /// <summary>The vertices.</summary>
    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>The number of triangles.</summary>
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Runs of triangles (first triangle, count) that each close a convex solid: the space inside is filled, not hollow.</summary>
    public IReadOnlyList<(int First, int Count)> Solids => _solids;

    /// <summary>The regular height grids among the triangles (terrains), which the builder samples column by column.</summary>
    public IReadOnlyList<NavHeightGrid> Grids => _grids;

    /// <summary>
    /// Adds a regular grid of <paramref name="cellsX"/> × <paramref name="cellsZ"/> square cells of
    /// <paramref name="cellSize"/> from <paramref name="origin"/> along +x and +z, with the height of vertex (i, j) at
    /// <c>heights(i, j)</c>: two triangles per cell, split from its low corner to its high one. It counts as those
    /// triangles everywhere; the builder only samples it faster.
    /// </summary>
    public void AddHeightGrid(Vector3 origin, float cellSize, int cellsX, int cellsZ, Func<int, int, float> heights)
    {
        ArgumentNullException.ThrowIfNull(heights);
        int first = _vertices.Count;
        for (int j = 0; j <= cellsZ; j++)
            for (int i = 0; i <= cellsX; i++)
                _vertices.Add(new Vector3(origin.X + (i * cellSize), heights(i, j), origin.Z + (j * cellSize)));
        _grids.Add(new NavHeightGrid(_indices.Count / 3, first, origin, cellSize, cellsX, cellsZ));
        int row = cellsX + 1;
        for (int j = 0; j < cellsZ; j++)
        {
            for (int i = 0; i < cellsX; i++)
            {
                int a = first + (j * row) + i;
                AddTriangle(a, a + 1, a + row + 1);
                AddTriangle(a, a + row + 1, a + row);
            }
        }
    }

    /// <summary>Adds a vertex and returns its index, for <see cref="AddTriangle(int, int, int)"/>.</summary>
    public int AddVertex(Vector3 position)
    {
        _vertices.Add(position);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle of three vertices added before.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a triangle of three world positions.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c) => AddTriangle(AddVertex(a), AddVertex(b), AddVertex(c));

    /// <summary>Adds a box of full edge lengths <paramref name="size"/> centred on <paramref name="center"/> in the axes of <paramref name="localToWorld"/>.</summary>
    public void AddBox(Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        int first = _vertices.Count;
        var half = size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 4) != 0 ? half.X : -half.X, (i & 2) != 0 ? half.Y : -half.Y, (i & 1) != 0 ? half.Z : -half.Z);
            _vertices.Add(Vector3.Transform(center + corner, localToWorld));
        }
        _solids.Add((_indices.Count / 3, BoxFaces.Length / 3));
        foreach (int index in BoxFaces)
            _indices.Add(first + index);
    }

    /// <summary>Forgets every triangle.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _solids.Clear();
        _grids.Clear();
    }
}
