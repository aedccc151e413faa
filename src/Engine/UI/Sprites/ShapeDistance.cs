using System.Numerics;

namespace Strikepoint.Engine.UI.Sprites;

/// <summary>Signed distances to simple shapes (negative inside), in the unit square a painted sprite is drawn in.</summary>
public static class ShapeDistance
{
    /// <summary>A filled circle.</summary>
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>A circle outline of <paramref name="halfWidth"/> on each side of <paramref name="radius"/>.</summary>
    public static float Ring(Vector2 p, Vector2 center, float radius, float halfWidth) => MathF.Abs(Vector2.Distance(p, center) - radius) - halfWidth;

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - halfWidth;
    }

    /// <summary>A filled box with rounded corners of <paramref name="cornerRadius"/>.</summary>
    public static float Box(Vector2 p, Vector2 center, Vector2 halfSize, float cornerRadius)
    {
        var q = Vector2.Abs(p - center) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    /// <summary>A filled diamond (a square turned 45 degrees) reaching <paramref name="radius"/> along each axis.</summary>
    public static float Diamond(Vector2 p, Vector2 center, float radius)
    {
        var d = Vector2.Abs(p - center);
        return (d.X + d.Y - radius) / MathF.Sqrt(2f);
    }
}
