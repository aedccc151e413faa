using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// How far two forms of one mesh stray from each other, for levels of detail made by hand: the farthest that a
/// point of either surface (its corners, the middles of its edges and faces) lies from the other surface. Meant
/// for the small meshes of props, where trying every point against every triangle is cheap.
/// </summary>
public static class MeshDeviation
{
    /// <summary>The farthest a sampled point of either mesh lies from the other's surface, in the meshes' units.</summary>
    public static float Between(Mesh a, Mesh b) => MathF.Max(OneWay(a, b), OneWay(b, a));

    /// <summary>
    /// <paramref name="full"/> with <paramref name="coarser"/> as its levels of detail (each coarser than the one
    /// before), set on the full mesh and returned. A view takes a coarser level once its surface strays from the full
    /// one by less than <paramref name="pixels"/> on screen: props lose edges and facets whose light and shade show at
    /// a pixel, where ground that only sinks a little can stray by <see cref="MeshLevels.TolerancePixels"/>.
    /// </summary>
    public static MeshLevels Levels(Mesh full, float pixels, params Mesh[] coarser)
    {
        float weight = MeshLevels.TolerancePixels / pixels;
        var meshes = new Mesh[coarser.Length + 1];
        var errors = new float[meshes.Length];
        meshes[0] = full;
        for (int i = 0; i < coarser.Length; i++)
        {
            meshes[i + 1] = coarser[i];
            // A level never counts as closer than the one before it: a view that cannot take the one cannot take the next.
            errors[i + 1] = MathF.Max(errors[i], Between(full, coarser[i]) * weight);
        }
        var levels = new MeshLevels(meshes, errors);
        full.Levels = levels;
        return levels;
    }

    private static float OneWay(Mesh from, Mesh to)
    {
        var v = from.Vertices;
        var idx = from.Indices;
        float farthest = 0f;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 p0 = v[idx[t]], p1 = v[idx[t + 1]], p2 = v[idx[t + 2]];
            farthest = MathF.Max(farthest, MathF.Max(Distance(p0, to), MathF.Max(Distance(p1, to), Distance(p2, to))));
            farthest = MathF.Max(farthest, MathF.Max(Distance((p0 + p1) * 0.5f, to), MathF.Max(Distance((p1 + p2) * 0.5f, to), Distance((p2 + p0) * 0.5f, to))));
            farthest = MathF.Max(farthest, Distance((p0 + p1 + p2) / 3f, to));
        }
        return farthest;
    }

    private static float Distance(Vector3 p, Mesh to)
    {
        var v = to.Vertices;
        var idx = to.Indices;
        float nearest = float.PositiveInfinity;
        for (int t = 0; t < idx.Length; t += 3)
            nearest = MathF.Min(nearest, Vector3.DistanceSquared(p, ClosestOnTriangle(p, v[idx[t]], v[idx[t + 1]], v[idx[t + 2]])));
        return MathF.Sqrt(nearest);
    }

    // The closest point of triangle a, b, c to p, by the region of the triangle p projects into.
    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
            return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        float vc = (d1 * d4) - (d3 * d2);
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + (ab * (d1 / (d1 - d3)));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;
        float vb = (d5 * d2) - (d1 * d6);
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + (ac * (d2 / (d2 - d6)));
        float va = (d3 * d6) - (d5 * d4);
        if (va <= 0f && (d4 - d3) >= 0f && (d5 - d6) >= 0f)
            return b + ((c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6))));
        float denominator = 1f / (va + vb + vc);
        return a + (ab * (vb * denominator)) + (ac * (vc * denominator));
    }
}
