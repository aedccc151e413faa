namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>Oscillators drawn onto a canvas: gliding tones and the ringing modes of struck objects.</summary>
public static class ToneLayer
{
    /// <summary>
    /// A tone shaped by <paramref name="envelope"/> whose frequency glides exponentially from
    /// <paramref name="fromHertz"/> to <paramref name="toHertz"/> over <paramref name="sweep"/> seconds (the whole
    /// tone when 0).
    /// </summary>
    public static void Sweep(SynthCanvas canvas, float at, Envelope envelope, float fromHertz, float toHertz,
        float sweep = 0f, Waveform waveform = Waveform.Sine)
    {
        int rate = canvas.SampleRate;
        int start = canvas.Index(at);
        int count = canvas.Count(start, envelope.Duration);
        var glide = new Glide(fromHertz, toHertz, sweep > 0f ? sweep : envelope.Duration, rate);
        float hertz = fromHertz;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            if (glide.Moving(i))
                hertz = glide.At(i);
            canvas.Add(start + i, Shape(waveform, (float)phase) * envelope.At(i / (float)rate));
            phase += hertz / rate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>
    /// A struck body: one sine per mode at <paramref name="fundamental"/> × ratio, each with its gain and detuned a
    /// little at random; higher modes die away faster.
    /// </summary>
    public static void Modes(SynthCanvas canvas, float at, Envelope envelope, float fundamental, ReadOnlySpan<float> ratios, ReadOnlySpan<float> gains)
    {
        for (int m = 0; m < ratios.Length; m++)
        {
            float hertz = fundamental * ratios[m] * canvas.Vary(0.995f, 1.005f);
            Ring(canvas, at, envelope.Level * gains[m], envelope.Attack, envelope.Decay / MathF.Sqrt(ratios[m]), hertz);
        }
    }

    /// <summary>
    /// One decaying sine, made by a two-pole recursion rather than a sine and an exponential per sample: struck
    /// bodies have many modes and these are most of the synthesiser's work.
    /// </summary>
    private static void Ring(SynthCanvas canvas, float at, float level, float attack, float decay, float hertz)
    {
        int rate = canvas.SampleRate;
        int start = canvas.Index(at);
        int count = canvas.Count(start, decay * 6.9f);
        float rise = MathF.Max(1f, attack * rate);
        double w = 2 * Math.PI * hertz / rate;
        double r = Math.Exp(-1.0 / (decay * rate));
        double feedback = 2 * r * Math.Cos(w), damping = r * r;
        double previous = 0, current = r * Math.Sin(w);
        for (int i = 1; i < count; i++)
        {
            canvas.Add(start + i, level * MathF.Min(1f, i / rise) * (float)current);
            double next = (feedback * current) - (damping * previous);
            previous = current;
            current = next;
        }
    }

    /// <summary>
    /// A steady tone the whole length of a looping canvas, at the nearest frequency that loops cleanly, its level
    /// throbbing at about <paramref name="tremoloHertz"/> by <paramref name="tremoloDepth"/> (0…1).
    /// </summary>
    public static void Drone(SynthCanvas canvas, float level, float hertz, Waveform waveform = Waveform.Sine,
        float tremoloHertz = 0f, float tremoloDepth = 0f)
    {
        int rate = canvas.SampleRate;
        float pitch = canvas.Fit(hertz);
        float tremolo = tremoloHertz > 0f ? canvas.Fit(tremoloHertz) : 0f;
        for (int i = 0; i < canvas.Length; i++)
        {
            double cycles = pitch * (double)i / rate;
            float throb = 1f - (tremoloDepth * (0.5f - (0.5f * MathF.Cos(2f * MathF.PI * tremolo * i / rate))));
            canvas.Add(i, level * throb * Shape(waveform, (float)(cycles - Math.Floor(cycles))));
        }
    }

    /// <summary>One cycle of <paramref name="waveform"/> at phase 0…1, within −1…1.</summary>
    public static float Shape(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        _ => (2f * phase) - 1f,
    };
}
