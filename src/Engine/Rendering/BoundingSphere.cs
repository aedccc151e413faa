using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>Sphere bounds carried from a model's own space into the world.</summary>
public static class BoundingSphere
{
    /// <summary>A sphere that holds the local sphere (<paramref name="localCenter"/>, <paramref name="localRadius"/>) after <paramref name="localToWorld"/>.</summary>
    public static void Transform(in Matrix4x4 localToWorld, Vector3 localCenter, float localRadius, out Vector3 center, out float radius)
    {
        center = Vector3.Transform(localCenter, localToWorld);
        radius = localRadius * MaxScale(localToWorld);
    }

    /// <summary>How much <paramref name="localToWorld"/> stretches lengths along the axis it stretches most.</summary>
    public static float MaxScale(in Matrix4x4 localToWorld)
    {
        float sx = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared();
        float sy = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared();
        float sz = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
