/*
 * Rules out the corners and edges one at a time, returning at the first region that holds the
 * point, and otherwise projects onto the face; the height field's sphere test measures distance to
 * ground triangles this way.
 */
using System.Numerics;

namespace Strikepoint.Engine.Terrain;

/// <summary>Closest-point helpers for ground queries.</summary>
internal static class ClosestPoint
{
    /// <summary>The point of triangle (a, b, c) nearest to <paramref name="p"/>, by the triangle's Voronoi regions.</summary>
    public static Vector3 OnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
            return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        float vc = (d1 * d4) - (d3 * d2);
        // d1 / (d1 - d3) is the fraction along ab: with a at 0, b at x = 4 and p at x = 1, 4 / (4
        // + 12) = 0.25.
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
        // Only the face is left, so dividing by the sum turns vb and vc into the weights of b and
        // c.
        float denominator = 1f / (va + vb + vc);
        return a + (ab * (vb * denominator)) + (ac * (vc * denominator));
    }
}
