using System.Numerics;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// Joins two closed loops of vertices that run the same way round, one inside the other, with a strip of
/// triangles that uses every vertex of both: a fine edge meets a coarse one without a crack or a T-junction. Each
/// loop gives its vertices with a position along it, from 0 at a vertex both loops start on up to (not including)
/// the loop's length; the strip walks both loops at once, always stepping the one whose next vertex comes first.
/// </summary>
internal static class LoopStitch
{
    /// <summary>
    /// Adds to <paramref name="indices"/> the triangles between loop <paramref name="outer"/> and loop
    /// <paramref name="inner"/> (vertex indices into <paramref name="vertices"/>, at positions
    /// <paramref name="outerAt"/> and <paramref name="innerAt"/> along loops of <paramref name="length"/>), each
    /// facing up.
    /// </summary>
    public static void Stitch(List<int> outer, List<float> outerAt, List<int> inner, List<float> innerAt, float length, IReadOnlyList<Vector3> vertices, List<int> indices)
    {
        int no = outer.Count, ni = inner.Count, o = 0, i = 0;
        while (o < no || i < ni)
        {
            float nextOuter = o + 1 < no ? outerAt[o + 1] : length;
            float nextInner = i + 1 < ni ? innerAt[i + 1] : length;
            if (o < no && (i >= ni || nextOuter <= nextInner))
            {
                AddUp(outer[o], outer[(o + 1) % no], inner[i % ni], vertices, indices);
                o++;
            }
            else
            {
                AddUp(outer[o % no], inner[(i + 1) % ni], inner[i], vertices, indices);
                i++;
            }
        }
    }

    /// <summary>Adds triangle a, b, c wound so that it faces up: clockwise seen from above.</summary>
    public static void AddUp(int a, int b, int c, IReadOnlyList<Vector3> vertices, List<int> indices)
    {
        if (Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]).Y < 0f)
            (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
