using System.Numerics;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// How a sound in the world is heard from the listener: quieter with distance and panned toward the side it
/// comes from. Axes: x right, y up, z forward.
/// </summary>
public static class Spatializer
{
    /// <summary>
    /// Inverse-distance rolloff: full gain within <paramref name="minDistance"/>, falling as min ÷ distance out to
    /// <paramref name="maxDistance"/>, and held at that level beyond it (a far battle stays faintly audible).
    /// </summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 1e-3f);
        float max = MathF.Max(maxDistance, min);
        return min / Math.Clamp(distance, min, max);
    }

    /// <summary>
    /// −1 when the sound is straight to the listener's left, +1 straight to the right, 0 ahead, behind, above or
    /// at the listener's own position.
    /// </summary>
    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 soundPosition)
    {
        var offset = soundPosition - listenerPosition;
        return Pan(offset, offset.Length(), listenerRotation);
    }

    /// <summary>
    /// Gain factor and pan of a sound at <paramref name="soundPosition"/>, blended with a flat, centred sound by
    /// <paramref name="spatialBlend"/> (0 flat, 1 fully placed in the world).
    /// </summary>
    public static (float Gain, float Pan) Place(
        Vector3 listenerPosition, Quaternion listenerRotation, Vector3 soundPosition,
        float minDistance, float maxDistance, float spatialBlend)
    {
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend == 0f)
            return (1f, 0f);
        var offset = soundPosition - listenerPosition;
        float distance = offset.Length();
        float attenuation = Attenuation(distance, minDistance, maxDistance);
        float pan = Pan(offset, distance, listenerRotation);
        return (1f + ((attenuation - 1f) * blend), pan * blend);
    }

    private static float Pan(Vector3 offset, float distance, Quaternion listenerRotation)
    {
        if (distance < 1e-4f)
            return 0f;
        var right = Vector3.Transform(Vector3.UnitX, listenerRotation);
        return Math.Clamp(Vector3.Dot(right, offset) / distance, -1f, 1f);
    }
}
