using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Animation;

/// <summary>
/// The keys of one part of one object's pose over a clip: the object is named by its path below the player's
/// object ("" for the object itself). Vectors are positions or scales, rotations are keyed as Euler degrees and
/// turned the shortest way, flags show or hide. Keys are in time order; before the first key the first holds,
/// after the last the last holds.
/// </summary>
public sealed class ClipTrack
{
    private readonly float[] _times;
    private readonly Vector3[] _vectors;
    private readonly Quaternion[] _rotations;
    private readonly bool[] _flags;

    private ClipTrack(string path, ClipProperty property, KeyInterpolation interpolation, float[] times, Vector3[] vectors, bool[] flags)
    {
        if (times.Length == 0)
            throw new ArgumentException("A track needs at least one key.", nameof(times));
        for (int i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i]) || times[i] < 0f || (i > 0 && times[i] < times[i - 1]))
                throw new ArgumentException($"Key {i} of the track of '{path}' is at {times[i]}: keys are at 0 or later, in time order.", nameof(times));
        }
        Path = path;
        Property = property;
        Interpolation = property == ClipProperty.Active ? KeyInterpolation.Step : interpolation;
        _times = times;
        _vectors = vectors;
        _flags = flags;
        _rotations = [];
        if (property == ClipProperty.Rotation)
        {
            _rotations = new Quaternion[vectors.Length];
            for (int i = 0; i < vectors.Length; i++)
                _rotations[i] = Rotations.Euler(vectors[i]);
        }
    }

    /// <summary>A track of positions, Euler rotations or scales.</summary>
    public static ClipTrack Vectors(string path, ClipProperty property, KeyInterpolation interpolation, float[] times, Vector3[] values)
    {
        if (property == ClipProperty.Active)
            throw new ArgumentException("A shown/hidden track takes flags, not vectors.", nameof(property));
        if (values.Length != times.Length)
            throw new ArgumentException("A track needs one value per key.", nameof(values));
        return new ClipTrack(path, property, interpolation, times, values, []);
    }

    /// <summary>A track that shows (true) or hides (false) the object at each key.</summary>
    public static ClipTrack Shown(string path, float[] times, bool[] shown)
    {
        if (shown.Length != times.Length)
            throw new ArgumentException("A track needs one value per key.", nameof(shown));
        return new ClipTrack(path, ClipProperty.Active, KeyInterpolation.Step, times, [], shown);
    }

    /// <summary>The driven object's path below the player's object; "" is the object itself.</summary>
    public string Path { get; }

    /// <summary>What the track drives.</summary>
    public ClipProperty Property { get; }

    /// <summary>How values move between keys.</summary>
    public KeyInterpolation Interpolation { get; }

    /// <summary>The time of the last key.</summary>
    public float EndTime => _times[^1];

    /// <summary>The position or scale at <paramref name="time"/>.</summary>
    public Vector3 SampleVector(float time)
    {
        int i = Segment(time, out float f);
        return f <= 0f ? _vectors[i] : Vector3.Lerp(_vectors[i], _vectors[i + 1], f);
    }

    /// <summary>The rotation at <paramref name="time"/>.</summary>
    public Quaternion SampleRotation(float time)
    {
        int i = Segment(time, out float f);
        return f <= 0f ? _rotations[i] : Quaternion.Slerp(_rotations[i], _rotations[i + 1], f);
    }

    /// <summary>Whether the object is shown at <paramref name="time"/>.</summary>
    public bool SampleShown(float time) => _flags[Segment(time, out _)];

    // The key at or before the time, and how far toward the next key the time lies (0 past the last key).
    private int Segment(float time, out float fraction)
    {
        fraction = 0f;
        int last = _times.Length - 1;
        if (time <= _times[0])
            return 0;
        if (time >= _times[last])
            return last;
        int i = 0;
        while (_times[i + 1] <= time)
            i++;
        if (Interpolation == KeyInterpolation.Step)
            return i;
        float span = _times[i + 1] - _times[i];
        fraction = span <= 0f ? 1f : (time - _times[i]) / span;
        if (Interpolation == KeyInterpolation.Smooth)
            fraction = fraction * fraction * (3f - (2f * fraction));
        return i;
    }
}
