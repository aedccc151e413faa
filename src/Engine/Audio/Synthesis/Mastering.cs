namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>The last pass over a rendered clip: no rumble below hearing, no click at the end, gentle saturation and a set peak.</summary>
internal static class Mastering
{
    private const float EndFadeSeconds = 0.005f;

    /// <summary>
    /// Brings <paramref name="samples"/> to <paramref name="peak"/> (below 1), saturating by <paramref name="drive"/>
    /// (1: none) on the way; a one-shot also loses its DC and fades out over its last few milliseconds.
    /// </summary>
    public static void Finish(float[] samples, int sampleRate, bool loops, float peak, float drive)
    {
        if (!loops)
        {
            RemoveDc(samples, sampleRate);
            FadeEnd(samples, sampleRate);
        }
        float max = Peak(samples);
        if (max <= 0f)
            return;
        float tanhDrive = MathF.Tanh(drive);
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i] / max;
            samples[i] = drive > 1f ? MathF.Tanh(drive * x) / tanhDrive : x;
        }
        float scale = Math.Clamp(peak, 0f, 0.99f) / Peak(samples);
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= scale;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        foreach (float s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        return max;
    }

    private static void RemoveDc(float[] samples, int sampleRate)
    {
        // One-pole high-pass at about 20 Hz.
        float a = MathF.Exp(-2f * MathF.PI * 20f / sampleRate);
        float previousIn = 0f, previousOut = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float y = a * (previousOut + samples[i] - previousIn);
            previousIn = samples[i];
            previousOut = y;
            samples[i] = y;
        }
    }

    private static void FadeEnd(float[] samples, int sampleRate)
    {
        int fade = Math.Min(samples.Length, (int)(EndFadeSeconds * sampleRate));
        for (int i = 0; i < fade; i++)
            samples[samples.Length - 1 - i] *= i / (float)fade;
    }
}
