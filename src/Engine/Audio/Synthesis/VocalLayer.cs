namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>A voiced cry: a buzzing throat sound through the resonances of a vowel.</summary>
public static class VocalLayer
{
    private static ReadOnlySpan<float> FormantGains => [1f, 0.55f, 0.3f];

    /// <summary>
    /// A cry shaped by <paramref name="envelope"/>, its pitch gliding from <paramref name="fromHertz"/> to
    /// <paramref name="toHertz"/> with a little waver, mixed with <paramref name="breath"/> (0…1) of noise and
    /// filtered through three <paramref name="formants"/> (Hz) of a vowel.
    /// </summary>
    public static void Cry(SynthCanvas canvas, float at, Envelope envelope, float fromHertz, float toHertz,
        ReadOnlySpan<float> formants, float breath)
    {
        int rate = canvas.SampleRate;
        int start = canvas.Index(at);
        int count = canvas.Count(start, envelope.Duration);
        float ratio = toHertz / fromHertz;
        var throat = StateVariableFilter.Tuned(3500f, 0.707f, FilterMode.LowPass, rate);
        Span<StateVariableFilter> resonances = stackalloc StateVariableFilter[formants.Length];
        for (int f = 0; f < formants.Length; f++)
            resonances[f] = StateVariableFilter.Tuned(formants[f], formants[f] / (70f + (30f * f)), FilterMode.BandPass, rate);
        double phase = 0;
        float jitter = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            jitter = (jitter * 0.999f) + (canvas.Vary(-1f, 1f) * 0.002f);
            float vibrato = 1f + (0.015f * MathF.Sin(2f * MathF.PI * 5.5f * t));
            float hertz = fromHertz * MathF.Pow(ratio, t / envelope.Duration) * vibrato * (1f + jitter);
            float buzz = ToneLayer.Shape(Waveform.Saw, (float)phase);
            phase += hertz / rate;
            phase -= Math.Floor(phase);
            float source = throat.Process((buzz * (1f - breath)) + (canvas.Vary(-1f, 1f) * breath));
            float voiced = 0f;
            for (int f = 0; f < formants.Length; f++)
                voiced += resonances[f].Process(source) * FormantGains[f];
            canvas.Add(start + i, voiced * envelope.At(t));
        }
    }
}
