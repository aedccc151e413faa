namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>Filtered noise drawn onto a canvas: single bursts, seamless continuous beds, and crackle.</summary>
public static class NoiseLayer
{
    /// <summary>
    /// A burst of noise shaped by <paramref name="envelope"/>, through a filter whose cutoff glides exponentially
    /// from <paramref name="cutoffFrom"/> to <paramref name="cutoffTo"/> over <paramref name="sweep"/> seconds
    /// (the whole burst when 0).
    /// </summary>
    public static void Burst(SynthCanvas canvas, float at, Envelope envelope, FilterMode mode, float cutoffFrom, float cutoffTo,
        float q = 0.707f, float sweep = 0f)
    {
        int rate = canvas.SampleRate;
        int start = canvas.Index(at);
        int count = canvas.Count(start, envelope.Duration);
        var glide = new Glide(cutoffFrom, cutoffTo, sweep > 0f ? sweep : envelope.Duration, rate);
        var filter = StateVariableFilter.Tuned(cutoffFrom, q, mode, rate);
        for (int i = 0; i < count; i++)
        {
            if (glide.Moving(i))
                filter.Tune(glide.At(i), q, mode, rate);
            float y = filter.Process(canvas.Random.Range(-1f, 1f)) * filter.Compensation;
            canvas.Add(start + i, y * envelope.At(i / (float)rate));
        }
    }

    /// <summary>
    /// Noise that runs the whole length of a looping canvas, its ends cross-faded so the loop has no seam, and
    /// optionally throbbing at about <paramref name="pulseHertz"/> by <paramref name="pulseDepth"/> (0…1).
    /// </summary>
    public static void Bed(SynthCanvas canvas, float level, FilterMode mode, float cutoff, float q = 0.707f,
        float pulseHertz = 0f, float pulseDepth = 0f)
    {
        int rate = canvas.SampleRate;
        int length = canvas.Length;
        int fade = Math.Max(1, Math.Min(rate / 10, length / 4));
        float pulse = pulseHertz > 0f ? canvas.Fit(pulseHertz) : 0f;
        var filter = StateVariableFilter.Tuned(cutoff, q, mode, rate);
        float gain = level * filter.Compensation;
        for (int i = 0; i < rate / 20; i++)
            filter.Process(canvas.Random.Range(-1f, 1f));
        for (int i = 0; i < length + fade; i++)
        {
            float y = filter.Process(canvas.Random.Range(-1f, 1f));
            // Equal-power cross-fade: the run past the end fades out over the start as the start fades in.
            float weight = i < fade ? MathF.Sqrt(i / (float)fade)
                : i >= length ? MathF.Sqrt(1f - ((i - length) / (float)fade))
                : 1f;
            float throb = 1f - (pulseDepth * (0.5f - (0.5f * MathF.Cos(2f * MathF.PI * pulse * i / rate))));
            canvas.Add(i, y * gain * weight * throb);
        }
    }

    /// <summary>
    /// <paramref name="count"/> tiny bright pops spread over <paramref name="duration"/> seconds, each as loud as
    /// <paramref name="envelope"/> is at its moment; a <paramref name="clustering"/> above 1 crowds them toward the start.
    /// </summary>
    public static void Crackle(SynthCanvas canvas, float at, float duration, int count, Envelope envelope, float cutoffMin, float cutoffMax,
        float clustering = 2f)
    {
        for (int k = 0; k < count; k++)
        {
            float t = duration * MathF.Pow(canvas.Random.Value, clustering);
            float level = envelope.At(t) * canvas.Vary(0.3f, 1f);
            var pop = new Envelope(level, 0.0002f, canvas.Vary(0.0005f, 0.003f));
            float cutoff = canvas.Vary(cutoffMin, cutoffMax);
            Burst(canvas, at + t, pop, FilterMode.BandPass, cutoff, cutoff, 2f);
        }
    }
}
