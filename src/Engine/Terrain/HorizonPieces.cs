using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// Cuts the horizon into pieces that a view leaves out on their own: the dense rings next to the field's edge, which
/// hold most of its triangles, in sectors round the field, and the sparse rings beyond in one piece. The pieces keep
/// the whole ring's vertices as they are (its smooth normals and colours included), so they meet without a seam.
/// </summary>
internal static class HorizonPieces
{
    /// <summary>The sectors the dense rings are cut into: two to a side of the field, meeting at its corners and the middle of its sides.</summary>
    public const int Sectors = 8;

    /// <summary>
    /// The pieces of the ring of <paramref name="faces"/> over the given vertices, where <paramref name="ringOf"/>
    /// numbers each vertex's ring from the field's edge out and rings up to <paramref name="denseRings"/> count as dense.
    /// </summary>
    public static Mesh[] Cut(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] tints, int[] faces, int[] ringOf, int denseRings)
    {
        var pieces = new List<int>[Sectors + 1];
        for (int p = 0; p < pieces.Length; p++)
            pieces[p] = [];
        for (int t = 0; t < faces.Length; t += 3)
        {
            int a = faces[t], b = faces[t + 1], c = faces[t + 2];
            var centre = (positions[a] + positions[b] + positions[c]) / 3f;
            bool dense = Math.Max(ringOf[a], Math.Max(ringOf[b], ringOf[c])) <= denseRings;
            float turn = (MathF.Atan2(centre.Z, centre.X) / (2f * MathF.PI)) + 0.5f;
            int piece = dense ? Math.Clamp((int)(turn * Sectors), 0, Sectors - 1) : Sectors;
            pieces[piece].AddRange([a, b, c]);
        }
        var meshes = new List<Mesh>();
        var remap = new int[positions.Length];
        foreach (var piece in pieces)
        {
            if (piece.Count == 0)
                continue;
            Array.Fill(remap, -1);
            var used = new List<int>();
            var indices = new int[piece.Count];
            for (int k = 0; k < piece.Count; k++)
            {
                int v = piece[k];
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
                indices[k] = remap[v];
            }
            meshes.Add(new Mesh($"TerrainHorizon{meshes.Count}", Pick(positions, used), Pick(normals, used), Pick(uvs, used), Pick(tints, used), indices));
        }
        return [.. meshes];
    }

    private static T[] Pick<T>(T[] all, List<int> used)
    {
        var picked = new T[used.Count];
        for (int k = 0; k < used.Count; k++)
            picked[k] = all[used[k]];
        return picked;
    }
}
