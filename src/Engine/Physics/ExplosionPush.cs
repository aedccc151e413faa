using System.Numerics;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// The push of a blast on a body: along the line from the blast to the body's centre of mass, that line starting
/// <c>upwardsModifier</c> below the blast so that bodies are lifted as well as thrown, and falling off linearly
/// with the body's distance from the blast to nothing at <c>radius</c> (no falloff when the radius is 0).
/// </summary>
internal static class ExplosionPush
{
    public static Vector3 Force(float strength, Vector3 centre, float radius, float upwardsModifier, Vector3 bodyCentre)
    {
        float distance = Vector3.Distance(bodyCentre, centre);
        if (radius > 0f && distance >= radius)
            return Vector3.Zero;
        float falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        var from = centre - (Vector3.UnitY * upwardsModifier);
        var line = bodyCentre - from;
        float length = line.Length();
        var direction = length > 1e-6f ? line / length : Vector3.UnitY;
        return direction * (strength * falloff);
    }
}
