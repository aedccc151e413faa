using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// The drawn terrain: the field in parts (see <see cref="TerrainParts"/>) of shared, smoothly lit vertices (each
/// small enough for 16-bit indices and culled on its own), each in levels of detail, and around it a coarse ring of
/// hills that starts on the field's edge vertices and reaches to the horizon, so that no edge is ever seen. A coarse
/// level keeps every vertex of its part's border and stitches it to a sparser grid inside, so parts of any levels
/// meet without a crack.
/// </summary>
internal static class TerrainMeshes
{
    // The outer rings of the horizon keep at most every this many of the field's edge vertices.
    private const int MaxRingSpacing = 32;

    // The horizon's triangles may be up to this many times as long along a ring as the rings are apart: seen from
    // inside the field, the ground beyond its edge is foreshortened across the rings far more than along them.
    private const int RingAspect = 2;

    /// <summary>
    /// The cells of <paramref name="part"/>, in the terrain's own space, in its levels of detail: its full grid when
    /// it has one, then grids from its first step on, coarser and coarser, inside its whole border; null when none
    /// of these fits inside it.
    /// </summary>
    public static MeshLevels? Part(HeightField field, Vector3 offset, Color[] colors, in TerrainPart part)
    {
        string name = $"{part.Kind}{part.I0}_{part.J0}" + (part.Full ? "" : $"_{part.Cells}");
        var meshes = new List<Mesh>();
        var errors = new List<float>();
        if (part.Full)
        {
            meshes.Add(Full(field, offset, colors, part.I0, part.J0, part.CellsX, part.CellsZ, name));
            errors.Add(0f);
        }
        for (int step = part.FirstStep; ; step = NextStep(step))
        {
            var xs = InnerLines(part.CellsX, step);
            var zs = InnerLines(part.CellsZ, step);
            if (xs.Count < 2 || zs.Count < 2)
                break;
            var builder = new TerrainChunkBuilder(field, offset, colors, part.I0, part.J0);
            meshes.Add(builder.Coarse(part.CellsX, part.CellsZ, xs, zs, $"{name}L{meshes.Count}"));
            float error = builder.Error(meshes[^1]);
            errors.Add(errors.Count == 0 ? error : MathF.Max(errors[^1], error));
        }
        return meshes.Count == 0 ? null : new MeshLevels([.. meshes], [.. errors]);
    }

    // Coarse grids take every 2nd, 3rd, 4th, 6th, 8th, 12th... vertex, while two lines fit inside the border: steps
    // closer than doubling let a view draw nearer the error it can afford.
    private static int NextStep(int step) => step % 3 == 0 ? step / 3 * 4 : step / 2 * 3;

    private static Mesh Full(HeightField field, Vector3 offset, Color[] colors, int i0, int j0, int ni, int nj, string name)
    {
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
        return new Mesh(name, vertices, normals, uvs, tints, indices);
    }

    /// <summary>The lines of a coarse grid of <paramref name="step"/> inside a border one step wide, along <paramref name="cells"/> cells.</summary>
    private static List<int> InnerLines(int cells, int step)
    {
        var lines = new List<int>();
        for (int at = step; at <= cells - step; at += step)
            lines.Add(at);
        return lines;
    }

    /// <summary>
    /// Rings of the field's edge pushed outward, further apart the further out, to <paramref name="distance"/>
    /// metres beyond the field; <paramref name="height"/> gives the ground at a point of the terrain's own space.
    /// The first ring is the field's edge itself, vertex for vertex; each ring further out keeps fewer of them, up to
    /// <see cref="RingAspect"/> times as far apart along it as the rings are apart, stitched to the ring inside it.
    /// It comes in pieces (see <see cref="HorizonPieces"/>).
    /// </summary>
    public static Mesh[] Horizon(HeightField field, Vector3 offset, Func<Vector2, float, float> height, Func<Vector3, float, Color> color, float distance)
    {
        var offsets = RingOffsets(field.CellSize, distance);
        int perimeter = 2 * (field.CellsX + field.CellsZ);
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var ringOf = new List<int>();
        int denseRings = offsets.Count - 1;
        List<int>? previous = null;
        List<float>? previousAt = null;
        int spacing = 1;
        for (int r = 0; r < offsets.Count; r++)
        {
            if (r > 0)
            {
                while (spacing * 2 * field.CellSize <= RingAspect * (offsets[r] - offsets[r - 1]) && spacing < MaxRingSpacing)
                    spacing *= 2;
                if (spacing == MaxRingSpacing)
                    denseRings = Math.Min(denseRings, r);
            }
            var ring = new List<int>();
            var at = new List<float>();
            for (int k = 0; k < perimeter; k++)
            {
                EdgeVertex(field, k, out int i, out int j, out var outward, out int alongSide);
                if (alongSide % spacing != 0)
                    continue;
                var edge = field.Vertex(i, j) - offset;
                var flat = new Vector2(edge.X, edge.Z) + (outward * offsets[r]);
                float y = r == 0 ? edge.Y : height(flat, offsets[r]);
                ring.Add(vertices.Count);
                at.Add(k);
                vertices.Add(new Vector3(flat.X, y, flat.Y));
                ringOf.Add(r);
            }
            if (previous is not null)
                LoopStitch.Stitch(previous, previousAt!, ring, at, perimeter, vertices, indices);
            previous = ring;
            previousAt = at;
        }
        var positions = vertices.ToArray();
        var faces = indices.ToArray();
        var normals = SmoothNormals(positions, faces);
        var uvs = new Vector2[positions.Length];
        var tints = new Color[positions.Length];
        for (int k = 0; k < positions.Length; k++)
        {
            var world = positions[k] + offset;
            uvs[k] = new Vector2(world.X, world.Z) * 0.25f;
            tints[k] = color(world, normals[k].Y);
        }
        return HorizonPieces.Cut(positions, normals, uvs, tints, faces, [.. ringOf], denseRings);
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
    /// up the low-x side, along the high-z side, down the high-x side, back along the low-z side;
    /// <paramref name="alongSide"/> counts the vertices from the corner its side starts at.
    /// </summary>
    private static void EdgeVertex(HeightField field, int k, out int i, out int j, out Vector2 outward, out int alongSide)
    {
        int nx = field.CellsX, nz = field.CellsZ;
        if (k < nz)
        {
            (i, j, alongSide) = (0, k, k);
        }
        else if (k < nz + nx)
        {
            (i, j, alongSide) = (k - nz, nz, k - nz);
        }
        else if (k < (2 * nz) + nx)
        {
            (i, j, alongSide) = (nx, nz - (k - nz - nx), k - nz - nx);
        }
        else
        {
            (i, j, alongSide) = (nx - (k - (2 * nz) - nx), 0, k - (2 * nz) - nx);
        }
        // Corners go out diagonally, so the rings stay rectangles.
        outward = new Vector2(i == 0 ? -1f : i == nx ? 1f : 0f, j == 0 ? -1f : j == nz ? 1f : 0f);
    }

    /// <summary>The smooth normal of the field at vertex (<paramref name="i"/>, <paramref name="j"/>), from its neighbours' heights.</summary>
    public static Vector3 VertexNormal(HeightField field, int i, int j)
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
