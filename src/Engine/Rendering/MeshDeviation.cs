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
            nearest = MathF.Min(nearest, Vector3.DistanceSquared(p, Terrain.ClosestPoint.OnTriangle(p, v[idx[t]], v[idx[t + 1]], v[idx[t + 2]])));
        return MathF.Sqrt(nearest);
    }
}
