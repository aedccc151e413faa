namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>
/// An exponential glide from one value to another over a time, for cutoffs and pitches. It is re-read every few
/// samples only, which no ear can tell from every sample.
/// </summary>
internal readonly struct Glide(float from, float to, float seconds, int sampleRate)
{
    private const int Stride = 16;

    private readonly int _samples = from == to ? 0 : Math.Max(1, (int)(seconds * sampleRate));

    /// <summary>Whether the value should be re-read at sample <paramref name="index"/>.</summary>
    public bool Moving(int index) => index <= _samples && index % Stride == 0;

    public float At(int index) => from * MathF.Pow(to / from, Math.Min(1f, index / (float)_samples));
}
