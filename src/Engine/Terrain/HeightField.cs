using System.Numerics;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// Ground as a grid of heights in world space: vertex (i, j) stands at <see cref="Origin"/> + (i, 0, j) × cell
/// size, raised by its height. Each cell is two triangles split along the diagonal from its low corner to its high
/// corner, and every query here — heights, normals, rays, sphere tests, triangles for navigation — reads exactly
/// those triangles, which are also the ones drawn. Everything below the surface counts as solid.
/// </summary>
public sealed class HeightField
{
    private readonly float[] _heights;

    /// <summary>
    /// Makes a field of <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells of <paramref name="cellSize"/>
    /// metres whose low corner is at <paramref name="origin"/>; <paramref name="heights"/> holds the world heights
    /// of the (cellsX + 1) × (cellsZ + 1) vertices, row by row along x.
    /// </summary>
    public HeightField(Vector3 origin, float cellSize, int cellsX, int cellsZ, float[] heights)
    {
        if (cellsX < 1 || cellsZ < 1 || !(cellSize > 0f))
            throw new ArgumentException("A height field needs at least one cell of a positive size.");
        if (heights.Length != (cellsX + 1) * (cellsZ + 1))
            throw new ArgumentException($"A {cellsX} by {cellsZ} field needs {(cellsX + 1) * (cellsZ + 1)} heights, not {heights.Length}.", nameof(heights));
        Origin = origin;
        CellSize = cellSize;
        CellsX = cellsX;
        CellsZ = cellsZ;
        _heights = heights;
        float min = float.MaxValue, max = float.MinValue;
        foreach (float h in heights)
        {
            min = MathF.Min(min, h);
            max = MathF.Max(max, h);
        }
        MinHeight = min;
        MaxHeight = max;
    }

    /// <summary>The world position of the field's low corner (its y is not used).</summary>
    public Vector3 Origin { get; }

    /// <summary>The edge length of a cell in metres.</summary>
    public float CellSize { get; }

    /// <summary>Cells along x.</summary>
    public int CellsX { get; }

    /// <summary>Cells along z.</summary>
    public int CellsZ { get; }

    /// <summary>The lowest vertex height.</summary>
    public float MinHeight { get; }

    /// <summary>The highest vertex height.</summary>
    public float MaxHeight { get; }

    /// <summary>The x-z extent in metres.</summary>
    public Vector2 Size => new(CellsX * CellSize, CellsZ * CellSize);

    /// <summary>The number of triangles: two per cell.</summary>
    public int TriangleCount => CellsX * CellsZ * 2;

    /// <summary>The world height of vertex (<paramref name="i"/>, <paramref name="j"/>), clamped to the grid.</summary>
    public float VertexHeight(int i, int j) =>
        _heights[(Math.Clamp(j, 0, CellsZ) * (CellsX + 1)) + Math.Clamp(i, 0, CellsX)];

    /// <summary>The world position of vertex (<paramref name="i"/>, <paramref name="j"/>).</summary>
    public Vector3 Vertex(int i, int j) =>
        new(Origin.X + (i * CellSize), VertexHeight(i, j), Origin.Z + (j * CellSize));

    /// <summary>Whether the point's x and z lie over the field.</summary>
    public bool Contains(float x, float z)
    {
        float u = (x - Origin.X) / CellSize, v = (z - Origin.Z) / CellSize;
        return u >= 0f && v >= 0f && u <= CellsX && v <= CellsZ;
    }

    /// <summary>The height of the drawn surface over (x, z); beyond the field, the height at its nearest edge.</summary>
    public float HeightAt(float x, float z)
    {
        Locate(x, z, out int i, out int j, out float u, out float v);
        return HeightInCell(i, j, u, v);
    }

    /// <summary>The upward unit normal of the triangle over (x, z).</summary>
    public Vector3 NormalAt(float x, float z)
    {
        Locate(x, z, out int i, out int j, out float u, out float v);
        Triangle(i, j, v >= u ? 0 : 1, out var a, out var b, out var c);
        return UpNormal(a, b, c);
    }

    /// <summary>
    /// Triangle <paramref name="half"/> (0 or 1) of cell (<paramref name="i"/>, <paramref name="j"/>), its corners
    /// clockwise seen from above: half 0 holds the cell's corner of low x and high z, half 1 its corner of high x and low z.
    /// </summary>
    public void Triangle(int i, int j, int half, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = Vertex(i, j);
        c = half == 0 ? Vertex(i + 1, j + 1) : Vertex(i + 1, j);
        b = half == 0 ? Vertex(i, j + 1) : Vertex(i + 1, j + 1);
    }

    /// <summary>The index of triangle <paramref name="half"/> of cell (i, j) among <see cref="TriangleCount"/>.</summary>
    public int TriangleIndex(int i, int j, int half) => (((j * CellsX) + i) * 2) + half;

    /// <summary>
    /// The cells under the x-z rectangle from <paramref name="min"/> to <paramref name="max"/>, clamped to the
    /// field; false when the rectangle misses it.
    /// </summary>
    public bool CellsUnder(Vector2 min, Vector2 max, out int i0, out int j0, out int i1, out int j1)
    {
        i0 = (int)MathF.Floor((min.X - Origin.X) / CellSize);
        j0 = (int)MathF.Floor((min.Y - Origin.Z) / CellSize);
        i1 = (int)MathF.Floor((max.X - Origin.X) / CellSize);
        j1 = (int)MathF.Floor((max.Y - Origin.Z) / CellSize);
        if (i1 < 0 || j1 < 0 || i0 >= CellsX || j0 >= CellsZ || !(max.X >= min.X) || !(max.Y >= min.Y))
            return false;
        i0 = Math.Max(i0, 0);
        j0 = Math.Max(j0, 0);
        i1 = Math.Min(i1, CellsX - 1);
        j1 = Math.Min(j1, CellsZ - 1);
        return true;
    }

    /// <summary>
    /// Adds the triangles under the x-z rectangle from <paramref name="min"/> to <paramref name="max"/> to
    /// <paramref name="vertices"/> and <paramref name="indices"/> (three a triangle, clockwise seen from above,
    /// sharing vertices), for tools such as a navigation builder; returns how many triangles were added.
    /// </summary>
    public int GetTriangles(Vector2 min, Vector2 max, List<Vector3> vertices, List<int> indices)
    {
        if (!CellsUnder(min, max, out int i0, out int j0, out int i1, out int j1))
            return 0;
        int first = vertices.Count, across = i1 - i0 + 2;
        for (int j = j0; j <= j1 + 1; j++)
        {
            for (int i = i0; i <= i1 + 1; i++)
                vertices.Add(Vertex(i, j));
        }
        for (int j = 0; j <= j1 - j0; j++)
        {
            for (int i = 0; i <= i1 - i0; i++)
            {
                int low = first + (j * across) + i, high = low + across;
                indices.AddRange([low, high, high + 1, low, high + 1, low + 1]);
            }
        }
        return (i1 - i0 + 1) * (j1 - j0 + 1) * 2;
    }

    /// <summary>
    /// The first point where the ray from <paramref name="origin"/> along <paramref name="direction"/> (any length)
    /// meets the surface, as a multiple <paramref name="lambda"/> of the direction, with the surface normal there.
    /// A ray that starts below the surface over the field hits at once, with lambda 0 and a zero normal.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float lambda, out Vector3 normal) =>
        HeightFieldRay.Cast(this, origin, direction, out lambda, out normal);

    /// <summary>Whether a sphere touches the ground: its centre is below the surface, or a triangle is within its radius.</summary>
    public bool OverlapsSphere(Vector3 centre, float radius)
    {
        if (Contains(centre.X, centre.Z) && centre.Y <= HeightAt(centre.X, centre.Z))
            return true;
        if (centre.Y - radius > MaxHeight)
            return false;
        var reach = new Vector2(radius);
        var flat = new Vector2(centre.X, centre.Z);
        if (!CellsUnder(flat - reach, flat + reach, out int i0, out int j0, out int i1, out int j1))
            return false;
        float r2 = radius * radius;
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                for (int half = 0; half < 2; half++)
                {
                    Triangle(i, j, half, out var a, out var b, out var c);
                    if (Vector3.DistanceSquared(ClosestPoint.OnTriangle(centre, a, b, c), centre) <= r2)
                        return true;
                }
            }
        }
        return false;
    }

    /// <summary>The upward unit normal of a triangle given clockwise from above.</summary>
    public static Vector3 UpNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() < 1e-20f ? Vector3.UnitY : Vector3.Normalize(n);
    }

    /// <summary>The height inside cell (i, j) at fractions (u, v) of it along x and z.</summary>
    internal float HeightInCell(int i, int j, float u, float v)
    {
        float h00 = VertexHeight(i, j), h11 = VertexHeight(i + 1, j + 1);
        if (v >= u)
        {
            float h01 = VertexHeight(i, j + 1);
            return h00 + ((h11 - h01) * u) + ((h01 - h00) * v);
        }
        float h10 = VertexHeight(i + 1, j);
        return h00 + ((h10 - h00) * u) + ((h11 - h10) * v);
    }

    private void Locate(float x, float z, out int i, out int j, out float u, out float v)
    {
        float fx = Math.Clamp((x - Origin.X) / CellSize, 0f, CellsX);
        float fz = Math.Clamp((z - Origin.Z) / CellSize, 0f, CellsZ);
        i = Math.Min((int)fx, CellsX - 1);
        j = Math.Min((int)fz, CellsZ - 1);
        u = fx - i;
        v = fz - j;
    }
}
