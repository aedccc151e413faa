namespace Strikepoint.Engine.Audio;

/// <summary>
/// A named, immutable mono sound: float samples in −1…1 at a sample rate. Content refers to clips by
/// <see cref="Name"/>; sources and outputs share one instance, so a clip is never copied per play.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>Makes a clip that keeps <paramref name="samples"/> (not copied: do not change the array afterwards).</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Length = samples.Length / (float)sampleRate;
    }

    /// <summary>The name content uses for this clip.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The number of samples.</summary>
    public int SampleCount => _samples.Length;

    /// <summary>The length in seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>The samples, mono, nominally within −1…1.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
