namespace Strikepoint.Engine.Animation;

/// <summary>
/// A value that changes over time, drawn through keys: between two keys a cubic Hermite segment shaped by the
/// first key's out-tangent and the second's in-tangent; before the first key and after the last the curve holds
/// their values. Keys given without tangents get smooth ones (the slope between their neighbours), so a curve of
/// plain points passes through them without corners.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>Makes a curve through <paramref name="keys"/>, sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<Keyframe> Keys => _keys;

    /// <summary>A curve through the points (time, value) with smooth tangents.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var sorted = (((float Time, float Value)[])points.Clone());
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        var keys = new Keyframe[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            float slope = SmoothSlope(sorted, i);
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, slope, slope);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].Time || float.IsNaN(time))
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        int next = FirstAfter(time);
        var a = keys[next - 1];
        var b = keys[next];
        float span = b.Time - a.Time;
        if (span <= 0f || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = (2f * s3) - (3f * s2) + 1f;
        float h10 = s3 - (2f * s2) + s;
        float h01 = (-2f * s3) + (3f * s2);
        float h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }

    /// <summary>The keys, for logs: (time, value, in, out) each.</summary>
    public override string ToString() => string.Join(" ", _keys.Select(static k => FormattableString.Invariant($"({k.Time}, {k.Value}, {k.InTangent}, {k.OutTangent})")));

    // The first key later than time, for a time strictly inside the curve.
    private int FirstAfter(float time)
    {
        int low = 1;
        int high = _keys.Length - 1;
        while (low < high)
        {
            int mid = (low + high) / 2;
            if (_keys[mid].Time > time)
                high = mid;
            else
                low = mid + 1;
        }
        return low;
    }

    /// <summary>The slope a smooth curve through <paramref name="points"/> (in time order) has at point <paramref name="i"/>: that between its neighbours.</summary>
    internal static float SmoothSlope(ReadOnlySpan<(float Time, float Value)> points, int i)
    {
        if (points.Length < 2)
            return 0f;
        var before = points[Math.Max(0, i - 1)];
        var after = points[Math.Min(points.Length - 1, i + 1)];
        float span = after.Time - before.Time;
        return span > 0f ? (after.Value - before.Value) / span : 0f;
    }
}
