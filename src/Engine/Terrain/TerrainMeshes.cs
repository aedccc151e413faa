using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// The drawn terrain: the field in square chunks of shared, smoothly lit vertices (each small enough for 16-bit
/// indices and culled on its own), each in levels of detail, and around it a coarse ring of hills that starts on the
/// field's edge vertices and reaches to the horizon, so that no edge is ever seen. A coarser level of a chunk keeps
/// every vertex of its border and stitches it to a sparser grid inside, so chunks of any levels meet without a crack.
/// </summary>
internal static class TerrainMeshes
{
    /// <summary>At most this many cells along each side of a chunk.</summary>
    public const int ChunkCells = 32;

    // Levels take every 2nd, 4th and 8th vertex inside the border.
    private const int CoarsestStep = 8;

    // The outer rings of the horizon keep at most every this many of the field's edge vertices.
    private const int MaxRingSpacing = 32;

    // The horizon's triangles may be up to this many times as long along a ring as the rings are apart: seen from
    // inside the field, the ground beyond its edge is foreshortened across the rings far more than along them.
    private const int RingAspect = 2;

    // A colour that strays by 1 (black for white) counts as straying this many metres: roads and patch edges keep
    // their detail a little further out than the bare shape of the ground would.
    private const float ColourError = 1f;

    /// <summary>How <paramref name="cells"/> cells split into chunks of at most <see cref="ChunkCells"/>, as even as they come: the first cell of each, and one past the last.</summary>
    public static int[] ChunkStarts(int cells)
    {
        int count = (cells + ChunkCells - 1) / ChunkCells;
        var starts = new int[count + 1];
        for (int c = 0; c <= count; c++)
            starts[c] = (int)((long)cells * c / count);
        return starts;
    }

    /// <summary>
    /// The chunk of <paramref name="ni"/> × <paramref name="nj"/> cells from (i0, j0), in the terrain's own space, in
    /// its levels of detail.
    /// </summary>
    public static MeshLevels Chunk(HeightField field, Vector3 offset, Color[] colors, int i0, int j0, int ni, int nj)
    {
        string name = $"TerrainChunk{i0}_{j0}";
        var meshes = new List<Mesh> { Full(field, offset, colors, i0, j0, ni, nj, name) };
        var errors = new List<float> { 0f };
        for (int step = 2; step <= CoarsestStep; step *= 2)
        {
            var xs = InnerLines(ni, step);
            var zs = InnerLines(nj, step);
            if (xs.Count < 2 || zs.Count < 2)
                break;
            var builder = new ChunkBuilder(field, offset, colors, i0, j0);
            meshes.Add(builder.Coarse(ni, nj, xs, zs, $"{name}L{meshes.Count}"));
            errors.Add(MathF.Max(errors[^1], builder.Error(meshes[^1])));
        }
        return new MeshLevels([.. meshes], [.. errors]);
    }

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

    /// <summary>Builds a coarse level of one chunk: its full border, a sparse grid inside, and the strip that stitches them.</summary>
    private sealed class ChunkBuilder(HeightField field, Vector3 offset, Color[] colors, int i0, int j0)
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<Color> _tints = [];

        public Mesh Coarse(int ni, int nj, List<int> xs, List<int> zs, string name)
        {
            var indices = new List<int>();
            var alongX = Every(ni);
            var alongZ = Every(nj);
            Loop(alongX, alongZ, (a, b) => Add(alongX[a], alongZ[b]), out var outer, out var outerAt);

            var grid = new int[xs.Count * zs.Count];
            for (int b = 0; b < zs.Count; b++)
            {
                for (int a = 0; a < xs.Count; a++)
                    grid[(b * xs.Count) + a] = Add(xs[a], zs[b]);
            }
            for (int b = 0; b + 1 < zs.Count; b++)
            {
                for (int a = 0; a + 1 < xs.Count; a++)
                {
                    int low = grid[(b * xs.Count) + a], high = grid[((b + 1) * xs.Count) + a];
                    int lowNext = grid[(b * xs.Count) + a + 1], highNext = grid[((b + 1) * xs.Count) + a + 1];
                    indices.AddRange([low, high, highNext, low, highNext, lowNext]);
                }
            }
            Loop(xs, zs, (a, b) => grid[(b * xs.Count) + a], out var inner, out var innerAt);
            LoopStitch.Stitch(outer, outerAt, inner, innerAt, 4f, _vertices, indices);
            return new Mesh(name, [.. _vertices], [.. _normals], [.. _uvs], [.. _tints], [.. indices]);
        }

        /// <summary>
        /// How far the full surface strays from <paramref name="coarse"/> (this builder's mesh): its height, and its
        /// colour weighted as metres, at every vertex of the full grid, against the coarse triangle over it.
        /// </summary>
        public float Error(Mesh coarse)
        {
            float worst = 0f, cell = field.CellSize;
            var indices = coarse.Indices;
            for (int t = 0; t < indices.Length; t += 3)
            {
                int ka = indices[t], kb = indices[t + 1], kc = indices[t + 2];
                Vector2 a = Grid(ka), b = Grid(kb), c = Grid(kc);
                float det = ((b.Y - c.Y) * (a.X - c.X)) + ((c.X - b.X) * (a.Y - c.Y));
                int x0 = (int)MathF.Ceiling(MathF.Min(a.X, MathF.Min(b.X, c.X)) - 1e-3f), x1 = (int)MathF.Floor(MathF.Max(a.X, MathF.Max(b.X, c.X)) + 1e-3f);
                int z0 = (int)MathF.Ceiling(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - 1e-3f), z1 = (int)MathF.Floor(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) + 1e-3f);
                for (int j = z0; j <= z1; j++)
                {
                    for (int i = x0; i <= x1; i++)
                    {
                        float wa = (((b.Y - c.Y) * (i - c.X)) + ((c.X - b.X) * (j - c.Y))) / det;
                        float wb = (((c.Y - a.Y) * (i - c.X)) + ((a.X - c.X) * (j - c.Y))) / det;
                        float wc = 1f - wa - wb;
                        if (wa < -1e-4f || wb < -1e-4f || wc < -1e-4f)
                            continue;
                        float height = (wa * _vertices[ka].Y) + (wb * _vertices[kb].Y) + (wc * _vertices[kc].Y) + offset.Y;
                        worst = MathF.Max(worst, MathF.Abs(height - field.VertexHeight(i0 + i, j0 + j)));
                        var full = colors[((j0 + j) * (field.CellsX + 1)) + i0 + i];
                        worst = MathF.Max(worst, ColourError * Stray(full.R, wa, _tints[ka].R, wb, _tints[kb].R, wc, _tints[kc].R));
                        worst = MathF.Max(worst, ColourError * Stray(full.G, wa, _tints[ka].G, wb, _tints[kb].G, wc, _tints[kc].G));
                        worst = MathF.Max(worst, ColourError * Stray(full.B, wa, _tints[ka].B, wb, _tints[kb].B, wc, _tints[kc].B));
                    }
                }
            }
            return worst;

            Vector2 Grid(int k)
            {
                var world = _vertices[k] + offset;
                return new Vector2(((world.X - field.Origin.X) / cell) - i0, ((world.Z - field.Origin.Z) / cell) - j0);
            }
        }

        private static float Stray(float full, float wa, float a, float wb, float b, float wc, float c) =>
            MathF.Abs(full - ((wa * a) + (wb * b) + (wc * c)));

        /// <summary>
        /// The outline of the grid of lines <paramref name="xs"/> by <paramref name="zs"/> (its vertex at line a, b
        /// from <paramref name="vertexAt"/>), walked one way round from its low corner, each vertex with its place
        /// along it: 0 to 1 along the low-z side, 1 to 2 up the high-x side, 2 to 3 back along the high-z side, 3 to 4
        /// down the low-x side.
        /// </summary>
        private static void Loop(List<int> xs, List<int> zs, Func<int, int, int> vertexAt, out List<int> loop, out List<float> at)
        {
            loop = [];
            at = [];
            int lastX = xs.Count - 1, lastZ = zs.Count - 1;
            float spanX = xs[lastX] - xs[0], spanZ = zs[lastZ] - zs[0];
            for (int a = 0; a < lastX; a++)
                Mark(loop, at, vertexAt(a, 0), (xs[a] - xs[0]) / spanX);
            for (int b = 0; b < lastZ; b++)
                Mark(loop, at, vertexAt(lastX, b), 1f + ((zs[b] - zs[0]) / spanZ));
            for (int a = lastX; a > 0; a--)
                Mark(loop, at, vertexAt(a, lastZ), 2f + ((xs[lastX] - xs[a]) / spanX));
            for (int b = lastZ; b > 0; b--)
                Mark(loop, at, vertexAt(0, b), 3f + ((zs[lastZ] - zs[b]) / spanZ));
        }

        private static List<int> Every(int cells)
        {
            var lines = new List<int>(cells + 1);
            for (int i = 0; i <= cells; i++)
                lines.Add(i);
            return lines;
        }

        private static void Mark(List<int> loop, List<float> at, int vertex, float place)
        {
            loop.Add(vertex);
            at.Add(place);
        }

        private int Add(int i, int j)
        {
            int gi = i0 + i, gj = j0 + j;
            var world = field.Vertex(gi, gj);
            _vertices.Add(world - offset);
            _normals.Add(VertexNormal(field, gi, gj));
            _uvs.Add(new Vector2(world.X, world.Z) * 0.25f);
            _tints.Add(colors[(gj * (field.CellsX + 1)) + gi]);
            return _vertices.Count - 1;
        }
    }

    /// <summary>
    /// Rings of the field's edge pushed outward, further apart the further out, to <paramref name="distance"/>
    /// metres beyond the field; <paramref name="height"/> gives the ground at a point of the terrain's own space.
    /// The first ring is the field's edge itself, vertex for vertex; each ring further out keeps fewer of them, up to
    /// <see cref="RingAspect"/> times as far apart along it as the rings are apart, stitched to the ring inside it.
    /// </summary>
    public static Mesh Horizon(HeightField field, Vector3 offset, Func<Vector2, float, float> height, Func<Vector3, float, Color> color, float distance)
    {
        var offsets = RingOffsets(field.CellSize, distance);
        int perimeter = 2 * (field.CellsX + field.CellsZ);
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        List<int>? previous = null;
        List<float>? previousAt = null;
        int spacing = 1;
        for (int r = 0; r < offsets.Count; r++)
        {
            if (r > 0)
            {
                while (spacing * 2 * field.CellSize <= RingAspect * (offsets[r] - offsets[r - 1]) && spacing < MaxRingSpacing)
                    spacing *= 2;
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
        return new Mesh("TerrainHorizon", positions, normals, uvs, tints, faces);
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
