using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// One terrain triangle with the ground below it down to <see cref="Depth"/>, as a convex solid in world space,
/// so that the physics engine's convex tests see the ground as solid rather than as a thin sheet.
/// </summary>
internal readonly struct TerrainPrism(JVector a, JVector b, JVector c) : ISupportMappable
{
    /// <summary>How far below its triangle a prism reaches.</summary>
    public const float Depth = 4f;

    public void SupportMap(in JVector direction, out JVector result)
    {
        var best = a;
        float bestDot = JVector.Dot(a, direction);
        float d = JVector.Dot(b, direction);
        if (d > bestDot)
        {
            best = b;
            bestDot = d;
        }
        d = JVector.Dot(c, direction);
        if (d > bestDot)
            best = c;
        if (direction.Y < 0f)
            best.Y -= Depth;
        result = best;
    }

    public void GetCenter(out JVector point)
    {
        point = (a + b + c) * (1f / 3f);
        point.Y -= Depth * 0.5f;
    }
}
