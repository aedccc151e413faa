using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// Builds a coarse level of one part of the terrain from its cell (i0, j0): its full border, a sparse grid inside,
/// and the strip that stitches them; and measures how far it strays from the full surface.
/// </summary>
internal sealed class TerrainChunkBuilder(HeightField field, Vector3 offset, Color[] colors, int i0, int j0)
{
    // A colour that strays by 1 (black for white) counts as straying this many metres: roads and patch edges keep
    // their detail a little further out than the bare shape of the ground would.
    private const float ColourError = 1f;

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
        _normals.Add(TerrainMeshes.VertexNormal(field, gi, gj));
        _uvs.Add(new Vector2(world.X, world.Z) * 0.25f);
        _tints.Add(colors[(gj * (field.CellsX + 1)) + gi]);
        return _vertices.Count - 1;
    }
}
