using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>
/// The sample buffer a recipe draws into, with the clip's own random source. On a looping canvas whatever is
/// drawn past the end wraps round to the start, so a loop has no seam.
/// </summary>
public sealed class SynthCanvas(int sampleRate, float seconds, bool loops, RandomSource random)
{
    /// <summary>Samples per second.</summary>
    public int SampleRate { get; } = sampleRate;

    /// <summary>The samples drawn so far.</summary>
    public float[] Samples { get; } = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];

    /// <summary>The length in samples.</summary>
    public int Length => Samples.Length;

    /// <summary>The length in seconds.</summary>
    public float Seconds => Length / (float)SampleRate;

    /// <summary>Whether what is drawn past the end wraps round to the start.</summary>
    public bool Loops { get; } = loops;

    /// <summary>The clip's own random source.</summary>
    public RandomSource Random { get; } = random;

    /// <summary>The sample index <paramref name="seconds"/> into the canvas.</summary>
    public int Index(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>How many samples of a sound <paramref name="seconds"/> long starting at <paramref name="start"/> land on the canvas.</summary>
    public int Count(int start, float seconds)
    {
        int count = Index(seconds);
        return Loops ? Math.Min(count, Length) : Math.Clamp(Length - start, 0, count);
    }

    /// <summary>Adds <paramref name="value"/> to the sample at <paramref name="index"/>, wrapping on a loop and dropping it past the end otherwise.</summary>
    public void Add(int index, float value)
    {
        if (Loops)
            Samples[((index % Length) + Length) % Length] += value;
        else if ((uint)index < (uint)Length)
            Samples[index] += value;
    }

    /// <summary>The frequency nearest <paramref name="hertz"/> that fits a whole number of cycles into the canvas, so a tone loops cleanly.</summary>
    public float Fit(float hertz) => Loops ? MathF.Max(1f, MathF.Round(hertz * Seconds)) / Seconds : hertz;

    /// <summary>A uniform value in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Vary(float min, float max) => Random.Range(min, max);
}
