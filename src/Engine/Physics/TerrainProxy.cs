using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using Strikepoint.Engine.Terrain;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// A terrain's place in the physics engine's tree: one entry covering the whole field, answering rays with the
/// height field's own exact walk, sweeps and contacts with the triangles under the query, each seen as a solid
/// prism (<see cref="TerrainPrism"/>). Push-outs and contacts use a triangle's own normal wherever the prism's side
/// would push sideways, so that nothing catches on the seams between triangles.
/// </summary>
internal sealed class TerrainProxy(TerrainCollider owner, HeightField field, StaticBody body, ulong firstId) : IDynamicTreeProxy, IRayCastable, ISweepTestable
{
    // A push along a prism's side rather than up its triangle is a seam, not the ground: use the triangle's normal.
    private const float Sideways = 0.7f;

    // A gap this small is touching, as the engine's own sweeps count it.
    private const float Touching = 1e-4f;

    // Overlaps deeper than this are refined beyond the quick estimate.
    private const float EpaThreshold = 0.02f;

    public TerrainCollider Owner { get; } = owner;

    public HeightField Field { get; } = field;

    /// <summary>The static body contacts with the ground are made against.</summary>
    public StaticBody Body { get; } = body;

    /// <summary>Triangle k's contacts are filed under this id plus k.</summary>
    public ulong FirstId { get; } = firstId;

    public int Layer { get; set; }

    public int NodePtr { get; set; }

    int IPartitionedSetIndex.SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox
    {
        get
        {
            var size = Field.Size;
            var low = new JVector(Field.Origin.X, Field.MinHeight - TerrainPrism.Depth, Field.Origin.Z);
            return new JBoundingBox(low, new JVector(low.X + size.X, Field.MaxHeight + 0.1f, low.Z + size.Y));
        }
    }

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        bool hit = Field.Raycast(origin, direction, out lambda, out var n);
        normal = n;
        return hit;
    }

    public bool Sweep<T>(in T support, in JQuaternion orientation, in JVector position, in JVector sweep,
        out JVector pointA, out JVector pointB, out JVector normal, out float lambda) where T : ISupportMappable
    {
        pointA = pointB = normal = JVector.Zero;
        lambda = float.PositiveInfinity;
        Bounds(support, orientation, position, out var low, out var high);
        var end0 = low + sweep;
        var end1 = high + sweep;
        low = JVector.Min(low, end0);
        high = JVector.Max(high, end1);
        if (low.Y > Field.MaxHeight || !Field.CellsUnder(new Vector2(low.X, low.Z), new Vector2(high.X, high.Z), out int i0, out int j0, out int i1, out int j1))
            return false;
        bool found = false;
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                for (int half = 0; half < 2; half++)
                {
                    var prism = Prism(i, j, half, out var up);
                    if (StaysAbove(support, orientation, position, sweep, i, j, half, up))
                        continue;
                    if (!NarrowPhase.Sweep(support, prism, orientation, JQuaternion.Identity, position, JVector.Zero, sweep, JVector.Zero,
                        out var a, out var b, out var n, out float t) || t >= lambda)
                        continue;
                    found = true;
                    (pointA, pointB, normal, lambda) = (a, b, n, t);
                    if (t <= 0f)
                        return true;
                }
            }
        }
        return found;
    }

    /// <summary>
    /// The deepest overlap of a convex shape at a pose with the ground: the points on each, the unit normal from the
    /// shape into the ground and the depth; false when it does not touch.
    /// </summary>
    public bool Deepest<T>(in T support, in JQuaternion orientation, in JVector position, out JVector pointA, out JVector pointB, out JVector normal, out float depth)
        where T : ISupportMappable
    {
        pointA = pointB = normal = JVector.Zero;
        depth = 0f;
        bool found = false;
        Bounds(support, orientation, position, out var low, out var high);
        if (low.Y > Field.MaxHeight || !Field.CellsUnder(new Vector2(low.X, low.Z), new Vector2(high.X, high.Z), out int i0, out int j0, out int i1, out int j1))
            return false;
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                for (int half = 0; half < 2; half++)
                {
                    if (Touch(support, orientation, position, i, j, half, out var a, out var b, out var n, out float d) && (!found || d > depth))
                    {
                        found = true;
                        (pointA, pointB, normal, depth) = (a, b, n, d);
                    }
                }
            }
        }
        return found;
    }

    /// <summary>Whether the shape overlaps triangle (i, j, half)'s prism, with the contact as <see cref="Deepest"/> gives it.</summary>
    public bool Touch<T>(in T support, in JQuaternion orientation, in JVector position, int i, int j, int half,
        out JVector pointA, out JVector pointB, out JVector normal, out float depth) where T : ISupportMappable
    {
        var prism = Prism(i, j, half, out var up);
        bool overlap = NarrowPhase.MprEpa(support, prism, orientation, JQuaternion.Identity, position, JVector.Zero,
            out pointA, out pointB, out normal, out depth, EpaThreshold);
        // Touching counts: a shape resting exactly on the surface is pushed out by the caller's skin.
        if (overlap && JVector.Dot(normal, -up) >= Sideways)
            return depth >= 0f;
        // Otherwise measure along the triangle's normal, from the shape's lowest point to the surface: for a push
        // along a prism's side (a seam), and for a shape that only touches, which the quick test can miss.
        var down = -up;
        support.SupportMap(JVector.ConjugatedTransform(down, orientation), out var lowest);
        pointA = JVector.Transform(lowest, orientation) + position;
        Field.Triangle(i, j, half, out var corner, out _, out _);
        depth = JVector.Dot(up, (JVector)corner - pointA);
        normal = down;
        pointB = pointA + (up * depth);
        if (depth < -Touching || (!overlap && !Over(i, j, half, pointA)))
            return false;
        depth = MathF.Max(depth, 0f);
        return true;
    }

    /// <summary>Whether <paramref name="point"/>'s x and z lie over triangle (i, j, half), edges included.</summary>
    private bool Over(int i, int j, int half, JVector point)
    {
        const float Edge = 1e-4f;
        float u = ((point.X - Field.Origin.X) / Field.CellSize) - i, v = ((point.Z - Field.Origin.Z) / Field.CellSize) - j;
        if (u < -Edge || v < -Edge || u > 1f + Edge || v > 1f + Edge)
            return false;
        return half == 0 ? v >= u - Edge : u >= v - Edge;
    }

    /// <summary>
    /// Whether the shape, swept, stays wholly above the plane of triangle (i, j, half): then it cannot meet the
    /// prism under it, and the costly sweep is skipped. Most sweeps of a walker pass over most triangles this way.
    /// </summary>
    private bool StaysAbove<T>(in T support, in JQuaternion orientation, in JVector position, in JVector sweep, int i, int j, int half, JVector up)
        where T : ISupportMappable
    {
        support.SupportMap(JVector.ConjugatedTransform(-up, orientation), out var lowest);
        Field.Triangle(i, j, half, out var corner, out _, out _);
        float gap = JVector.Dot(up, JVector.Transform(lowest, orientation) + position - corner);
        return gap > 0f && gap + JVector.Dot(up, sweep) > 0f;
    }

    public TerrainPrism Prism(int i, int j, int half, out JVector up)
    {
        Field.Triangle(i, j, half, out var a, out var b, out var c);
        up = HeightField.UpNormal(a, b, c);
        return new TerrainPrism(a, b, c);
    }

    /// <summary>The world bounds of a convex shape at a pose, from its support in the six axis directions.</summary>
    public static void Bounds<T>(in T support, in JQuaternion orientation, in JVector position, out JVector low, out JVector high)
        where T : ISupportMappable
    {
        low = new JVector(Extent(support, orientation, -JVector.UnitX).X, Extent(support, orientation, -JVector.UnitY).Y, Extent(support, orientation, -JVector.UnitZ).Z) + position;
        high = new JVector(Extent(support, orientation, JVector.UnitX).X, Extent(support, orientation, JVector.UnitY).Y, Extent(support, orientation, JVector.UnitZ).Z) + position;
    }

    private static JVector Extent<T>(in T support, in JQuaternion orientation, JVector direction) where T : ISupportMappable
    {
        support.SupportMap(JVector.ConjugatedTransform(direction, orientation), out var point);
        return JVector.Transform(point, orientation);
    }
}
