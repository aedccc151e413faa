using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// The drawn terrain: the field in square chunks of shared, smoothly lit vertices (each small enough for 16-bit
/// indices and culled on its own), and around it a coarse ring of hills that starts on the field's edge vertices
/// and reaches to the horizon, so that no edge is ever seen.
/// </summary>
internal static class TerrainMeshes
{
    /// <summary>Cells along each side of a chunk: 65 × 65 vertices.</summary>
    public const int ChunkCells = 64;

    /// <summary>The chunk of cells from (i0, j0), up to <see cref="ChunkCells"/> each way, in the terrain's own space.</summary>
    public static Mesh Chunk(HeightField field, Vector3 offset, Color[] colors, int i0, int j0)
    {
        int ni = Math.Min(ChunkCells, field.CellsX - i0), nj = Math.Min(ChunkCells, field.CellsZ - j0);
        int across = ni + 1, count = across * (nj + 1);
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var tints = new Color[count];
        for (int j = 0; j <= nj; j++)
        {
            for (int i = 0; i <= ni; i++)
            {
                int k = (j * across) + i, gi = i0 + i, gj = j0 + j;
                var world = field.Vertex(gi, gj);
                vertices[k] = world - offset;
                normals[k] = VertexNormal(field, gi, gj);
                uvs[k] = new Vector2(world.X, world.Z) * 0.25f;
                tints[k] = colors[(gj * (field.CellsX + 1)) + gi];
            }
        }
        var indices = new int[ni * nj * 6];
        int n = 0;
        for (int j = 0; j < nj; j++)
        {
            for (int i = 0; i < ni; i++)
            {
                int low = (j * across) + i, high = low + across;
                indices[n++] = low;
                indices[n++] = high;
                indices[n++] = high + 1;
                indices[n++] = low;
                indices[n++] = high + 1;
                indices[n++] = low + 1;
            }
        }
        return new Mesh($"TerrainChunk{i0}_{j0}", vertices, normals, uvs, tints, indices);
    }

    /// <summary>
    /// Rings of the field's edge pushed outward, further apart the further out, to <paramref name="distance"/>
    /// metres beyond the field; <paramref name="height"/> gives the ground at a point of the terrain's own space.
    /// </summary>
    public static Mesh Horizon(HeightField field, Vector3 offset, Func<Vector2, float, float> height, Func<Vector3, float, Color> color, float distance)
    {
        var offsets = RingOffsets(field.CellSize, distance);
        int perimeter = 2 * (field.CellsX + field.CellsZ);
        int rings = offsets.Count;
        var vertices = new Vector3[rings * perimeter];
        for (int r = 0; r < rings; r++)
        {
            for (int k = 0; k < perimeter; k++)
            {
                EdgeVertex(field, k, out int i, out int j, out var outward);
                var edge = field.Vertex(i, j) - offset;
                var flat = new Vector2(edge.X, edge.Z) + (outward * offsets[r]);
                float y = r == 0 ? edge.Y : height(flat, offsets[r]);
                vertices[(r * perimeter) + k] = new Vector3(flat.X, y, flat.Y);
            }
        }
        var indices = new int[(rings - 1) * perimeter * 6];
        int n = 0;
        for (int r = 0; r + 1 < rings; r++)
        {
            for (int k = 0; k < perimeter; k++)
            {
                int inner = (r * perimeter) + k, innerNext = (r * perimeter) + ((k + 1) % perimeter);
                int outer = inner + perimeter, outerNext = innerNext + perimeter;
                // The perimeter runs clockwise seen from above, so outer-then-next keeps the faces up.
                indices[n++] = inner;
                indices[n++] = outer;
                indices[n++] = outerNext;
                indices[n++] = inner;
                indices[n++] = outerNext;
                indices[n++] = innerNext;
            }
        }
        var normals = SmoothNormals(vertices, indices);
        var uvs = new Vector2[vertices.Length];
        var tints = new Color[vertices.Length];
        for (int k = 0; k < vertices.Length; k++)
        {
            var world = vertices[k] + offset;
            uvs[k] = new Vector2(world.X, world.Z) * 0.25f;
            tints[k] = color(world, normals[k].Y);
        }
        return new Mesh("TerrainHorizon", vertices, normals, uvs, tints, indices);
    }

    /// <summary>How far each ring lies beyond the field's edge: the edge itself, then steps that grow by half each time.</summary>
    private static List<float> RingOffsets(float cell, float distance)
    {
        var offsets = new List<float> { 0f };
        float step = MathF.Max(cell * 2f, 4f);
        for (float at = step; ; at += step, step *= 1.5f)
        {
            offsets.Add(MathF.Min(at, distance));
            if (at >= distance)
                return offsets;
        }
    }

    /// <summary>
    /// Vertex <paramref name="k"/> of the field's outline, walked clockwise seen from above from the low corner:
    /// up the low-x side, along the high-z side, down the high-x side, back along the low-z side.
    /// </summary>
    private static void EdgeVertex(HeightField field, int k, out int i, out int j, out Vector2 outward)
    {
        int nx = field.CellsX, nz = field.CellsZ;
        if (k < nz)
        {
            (i, j) = (0, k);
        }
        else if (k < nz + nx)
        {
            (i, j) = (k - nz, nz);
        }
        else if (k < (2 * nz) + nx)
        {
            (i, j) = (nx, nz - (k - nz - nx));
        }
        else
        {
            (i, j) = (nx - (k - (2 * nz) - nx), 0);
        }
        // Corners go out diagonally, so the rings stay rectangles.
        outward = new Vector2(i == 0 ? -1f : i == nx ? 1f : 0f, j == 0 ? -1f : j == nz ? 1f : 0f);
    }

    private static Vector3 VertexNormal(HeightField field, int i, int j)
    {
        float dx = field.VertexHeight(i + 1, j) - field.VertexHeight(i - 1, j);
        float dz = field.VertexHeight(i, j + 1) - field.VertexHeight(i, j - 1);
        float sx = (Math.Min(i + 1, field.CellsX) - Math.Max(i - 1, 0)) * field.CellSize;
        float sz = (Math.Min(j + 1, field.CellsZ) - Math.Max(j - 1, 0)) * field.CellSize;
        return Vector3.Normalize(new Vector3(-dx / sx, 1f, -dz / sz));
    }

    private static Vector3[] SmoothNormals(Vector3[] vertices, int[] indices)
    {
        var normals = new Vector3[vertices.Length];
        for (int n = 0; n < indices.Length; n += 3)
        {
            var face = Vector3.Cross(vertices[indices[n + 1]] - vertices[indices[n]], vertices[indices[n + 2]] - vertices[indices[n]]);
            normals[indices[n]] += face;
            normals[indices[n + 1]] += face;
            normals[indices[n + 2]] += face;
        }
        for (int k = 0; k < normals.Length; k++)
            normals[k] = normals[k].LengthSquared() > 0f ? Vector3.Normalize(normals[k]) : Vector3.UnitY;
        return normals;
    }
}
